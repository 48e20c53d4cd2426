using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// This installation as the game server sees it. The identifier is a random one made on first run and kept in
/// the data folder. The network counts as available when the game talks to its embedded server on loopback
/// (set by the host when it starts that server) or any interface other than loopback is up.
/// </summary>
internal sealed class DesktopDevice : IDeviceInfo
{
    public const string IdFileName = "device-id.txt";

    private readonly Lazy<string> deviceId;

    public DesktopDevice(string dataFolder) => deviceId = new Lazy<string>(() => LoadOrCreateId(dataFolder));

    public string DeviceId => deviceId.Value;

    public string Model => RuntimeInformation.OSDescription;

    public bool UsesEmbeddedServer { get; set; }

    public bool IsNetworkAvailable => UsesEmbeddedServer || AnyExternalInterfaceUp();

    private static bool AnyExternalInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static string LoadOrCreateId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFileName);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept))
            return kept.ToString("D");
        var created = Guid.NewGuid().ToString("D");
        File.WriteAllText(path, created);
        return created;
    }
}
