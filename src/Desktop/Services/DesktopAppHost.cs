using System.Reflection;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>The window's side of quitting, and the version the build stamped into the executable.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    public string Version { get; } =
        typeof(DesktopAppHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
