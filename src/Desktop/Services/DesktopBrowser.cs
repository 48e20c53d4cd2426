using System.ComponentModel;
using System.Diagnostics;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Opens web addresses with the desktop's handler. Only absolute http and https addresses are passed on, as a
/// single argument, so an address can never become a command line or an option of the opener.
/// </summary>
internal sealed class DesktopBrowser : IBrowser
{
    private readonly ILog log;

    public DesktopBrowser(ILog log) => this.log = log;

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Warning($"Could not open the browser: {e.Message}");
        }
    }
}
