using System.ComponentModel;
using System.Diagnostics;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Opens web addresses with the system's own handler: xdg-open on Linux, open on macOS, the shell on Windows.
/// Only absolute http and https addresses are passed on, as a single argument, so an address can never become
/// a command line or an option of the opener.
/// </summary>
internal sealed class DesktopBrowser : IBrowser
{
    private readonly ILog log;
    private readonly DesktopSystem system;

    public DesktopBrowser(ILog log, DesktopSystem? system = null)
    {
        this.log = log;
        this.system = system ?? DesktopSystems.Current;
    }

    public void Open(string address)
    {
        if (Opener(address, system) is not { } start)
        {
            log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open the browser: {e.Message}");
        }
    }

    /// <summary>How the system is asked to show the address; null for anything but an absolute web address.</summary>
    public static ProcessStartInfo? Opener(string address, DesktopSystem system)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return null;
        // Windows hands a web address to the shell, which opens the default browser; the address is escaped and
        // carries no spaces or quotes, so it stays one address.
        if (system == DesktopSystem.Windows)
            return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var start = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }
}
