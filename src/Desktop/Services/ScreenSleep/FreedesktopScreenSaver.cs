using Tmds.DBus.Protocol;

namespace LabyrinthHunter.Desktop.Services.ScreenSleep;

/// <summary>
/// Linux and the other free desktops: the session's screen saver, asked over the session bus to inhibit
/// itself and given back its cookie to stop. The connection stays open while the display is held, since a
/// screen saver drops the inhibitions of a peer that leaves the bus.
/// </summary>
internal sealed class FreedesktopScreenSaver(string? busAddress) : IDisplayAwakeService, IDisposable
{
    public const string ServiceName = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    public const string ApplicationName = "Labyrinth Hunter";
    public const string Reason = "Playing with a gamepad or the keyboard";

    // A bus that does not answer in this time is treated as none.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private DBusConnection? connection;
    private uint? cookie;

    /// <summary>The session bus the desktop set up for this login, or null outside a desktop session.</summary>
    public static string? SessionBusAddress() => Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address ? address : null;

    public void Hold()
    {
        if (cookie is not null)
            return;
        var bus = Connect();
        cookie = Call(bus, "Inhibit", "ss", (ref MessageWriter writer) =>
        {
            writer.WriteString(ApplicationName);
            writer.WriteString(Reason);
        }, static (message, _) => message.GetBodyReader().ReadUInt32());
    }

    public void Release()
    {
        if (cookie is not { } held || connection is null)
            return;
        Call(connection, "UnInhibit", "u", (ref MessageWriter writer) => writer.WriteUInt32(held), static (_, _) => 0u);
        cookie = null;
    }

    public void Dispose() => connection?.Dispose();

    private DBusConnection Connect()
    {
        if (connection is not null)
            return connection;
        if (busAddress is null)
            throw new ScreenSleepUnavailableException("no session bus: DBUS_SESSION_BUS_ADDRESS is not set");
        var bus = new DBusConnection(busAddress);
        try
        {
            bus.ConnectAsync().AsTask().WaitAsync(Patience).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is DBusConnectionException or TimeoutException or IOException or System.Net.Sockets.SocketException)
        {
            bus.Dispose();
            throw new ScreenSleepUnavailableException("the session bus cannot be reached: " + e.Message);
        }
        return connection = bus;
    }

    private delegate void BodyWriter(ref MessageWriter writer);

    private static uint Call(DBusConnection bus, string member, string signature, BodyWriter body, MessageValueReader<uint> reply)
    {
        MessageBuffer message;
        var writer = bus.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(ServiceName, ObjectPath, ServiceName, member, signature, MessageFlags.None);
            body(ref writer);
            message = writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
        try
        {
            return bus.CallMethodAsync(message, reply).WaitAsync(Patience).GetAwaiter().GetResult();
        }
        catch (DBusErrorReplyException e) when (e.ErrorName == "org.freedesktop.DBus.Error.ServiceUnknown")
        {
            throw new ScreenSleepUnavailableException("no screen saver service (" + ServiceName + ") on the session bus");
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException)
        {
            throw new ScreenSleepUnavailableException("the screen saver service did not answer " + member + ": " + e.Message);
        }
    }
}
