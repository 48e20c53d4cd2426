using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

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

    public bool IsNetworkAvailable => UsesEmbeddedServer || Interfaces.AnyExternalUp();

    // Apart and left out of the code warm-up: a session on the embedded server never loads the interfaces' library.
    [NotWarmedUp]
    private static class Interfaces
    {
        public static bool AnyExternalUp()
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
    }

    // An identifier is 36 characters; anything much longer is not one.
    private const int MaxIdFileBytes = 1024;

    /// <summary>The kept identifier, else a new one, kept when the folder can be written (this session uses it either way).</summary>
    private static string LoadOrCreateId(string dataFolder)
    {
        var path = Path.Combine(dataFolder, IdFileName);
        try
        {
            if (BoundedFile.ReadTextIfAny(path, MaxIdFileBytes) is { } text && Guid.TryParse(text.Trim(), out var kept))
                return kept.ToString("D");
        }
        catch (InvalidDataException)
        {
            // Too long to be an identifier: a new one replaces it.
        }
        var created = Guid.NewGuid().ToString("D");
        AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(created));
        return created;
    }
}
