using System.Reflection;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>The window's side of quitting, and the version the build stamped into the executable.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    public string Version { get; } =
        typeof(DesktopAppHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    // Set by a signal handler's thread as well as by the game.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    public void Quit() => quitRequested = true;
}
