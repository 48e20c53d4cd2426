using System.Runtime.InteropServices;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Ctrl+C and SIGTERM quit like the window's close button: the game finishes its frame, saves and exits.
/// The embedded server's host also listens for them and would otherwise swallow them, stopping itself and
/// leaving the game running. Should the game not be gone in time, the saves in flight are finished and the
/// process ends anyway; a second signal ends it at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(900);

    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly DesktopAppHost app;
    private readonly Action lastWords;
    private int received;

    /// <param name="lastWords">Runs before a forced exit: flushes the saves and says whether they landed.</param>
    public QuitSignals(DesktopAppHost app, Action lastWords)
    {
        this.app = app;
        this.lastWords = lastWords;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsBrowser())
            return;
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref received) > 1)
        {
            Environment.Exit(130);
            return;
        }
        app.Quit();
        new Thread(() =>
        {
            Thread.Sleep(Grace);
            lastWords();
            Environment.Exit(ExitCodes.Ok);
        })
        { IsBackground = true, Name = "Quit watchdog" }.Start();
    }
}
