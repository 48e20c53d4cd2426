using System.Reflection;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>The window's side of quitting, the first frame on screen, and the version the build stamped into the executable.</summary>
internal sealed class DesktopAppHost : IAppHost
{
    private readonly TaskCompletionSource firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static string ProductVersion { get; } =
        typeof(DesktopAppHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public string Version => ProductVersion;

    // Set by a signal handler's thread as well as by the game.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    public void Quit() => quitRequested = true;

    /// <summary>Done once the window has shown its first frame: work that can wait starts then, not beside the start-up.</summary>
    public Task FirstFrameDrawn => firstFrame.Task;

    public void FirstFrameDone() => firstFrame.TrySetResult();
}
