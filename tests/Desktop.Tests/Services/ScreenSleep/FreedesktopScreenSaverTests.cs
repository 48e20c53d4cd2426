using System.Diagnostics;
using LabyrinthHunter.Desktop.Services.ScreenSleep;
using LabyrinthHunter.Engine.Testing;
using Tmds.DBus.Protocol;

namespace LabyrinthHunter.Desktop.Tests.Services.ScreenSleep;

/// <summary>A test that needs dbus-daemon (Debian's dbus package) for a private session bus; skipped without it.</summary>
public sealed class PrivateBusFactAttribute : FactAttribute
{
    public PrivateBusFactAttribute()
    {
        // A non-null Skip makes xUnit report the test as skipped and not run it, so PrivateBus may
        // take DaemonPath as present.
        if (PrivateBus.DaemonPath is null)
            Skip = "No dbus-daemon on PATH (Debian: apt-get install dbus)";
    }
}

/// <summary>A session bus of the test's own, in a temporary folder, gone with the test.</summary>
public sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;
    /// <summary>
    /// Twelve digits of the GUID keep the path short: a Unix socket address has room for only about
    /// a hundred bytes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-bus-" + Guid.NewGuid().ToString("N")[..12]);

    public PrivateBus()
    {
        // The daemon creates its socket in this folder, so the folder must exist before the daemon
        // starts.
        Directory.CreateDirectory(folder);
        // Its complaints (it cannot raise its file limit here) go nowhere: tests elsewhere read this process's standard error.
        var start = new ProcessStartInfo(DaemonPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // --nofork keeps the daemon as this very child process, so that Dispose can kill it;
        // --print-address=1 sends the address to standard output, where it is read below.
        foreach (var argument in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1", "--address=unix:path=" + Path.Combine(folder, "bus") })
            start.ArgumentList.Add(argument);
        daemon = Process.Start(start)!;
        // The lines are dropped but must still be read, since a full pipe would block the daemon.
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        // This waits until the daemon has printed its address. Null means its output ended first,
        // for example because it exited.
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    /// <summary>
    /// The first folder on PATH that holds the program wins; null when none does.
    /// </summary>
    public static string? DaemonPath { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
        .Select(dir => Path.Combine(dir, "dbus-daemon")).FirstOrDefault(File.Exists);

    public string Address { get; }

    public void Dispose()
    {
        daemon.Kill();
        // Kill does not wait, so the folder is deleted only once the process has ended.
        daemon.WaitForExit();
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

/// <summary>A stand-in for the desktop's screen saver: answers Inhibit with a new cookie and records every call.</summary>
public sealed class StandInScreenSaver : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    /// <summary>
    /// Guards calls, which the connection's handler fills while the test may be reading from
    /// another thread.
    /// </summary>
    private readonly Lock gate = new();
    private readonly List<string> calls = [];
    private uint nextCookie = 7;

    private StandInScreenSaver(DBusConnection connection) => this.connection = connection;

    public static async Task<StandInScreenSaver> Start(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new StandInScreenSaver(connection);
        // The handler is in place before the name is taken, so whoever finds the name also finds
        // the object behind it.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync(FreedesktopScreenSaver.ServiceName);
        return service;
    }

    public string Path => FreedesktopScreenSaver.ObjectPath;

    public bool HandlesChildPaths => false;

    public IReadOnlyList<string> Calls
    {
        get
        {
            // The caller gets a copy, which later calls cannot change under it.
            lock (gate)
                return [.. calls];
        }
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        var body = request.GetBodyReader();
        if (request.InterfaceAsString != FreedesktopScreenSaver.ServiceName)
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        switch (request.MemberAsString)
        {
            case "Inhibit":
                var cookie = nextCookie++;
                // The two reads run from left to right and follow the order in the message: the
                // program's name, then the reason.
                lock (gate)
                    calls.Add($"Inhibit {body.ReadString()} ({body.ReadString()}) -> {cookie}");
                // "u" is the D-Bus signature for one unsigned 32-bit integer, the cookie.
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(cookie);
                    context.Reply(writer.CreateMessage());
                }
                break;
            case "UnInhibit":
                lock (gate)
                    calls.Add($"UnInhibit {body.ReadUInt32()}");
                // UnInhibit returns no value, so its reply has no signature and an empty body.
                using (var writer = context.CreateReplyWriter(null!))
                    context.Reply(writer.CreateMessage());
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    public void Dispose() => connection.Dispose();
}

public sealed class FreedesktopScreenSaverTests
{
    [PrivateBusFact]
    public async Task TheSwitchInhibitsTheSessionsScreenSaverAndHandsBackItsCookie()
    {
        using var bus = new PrivateBus();
        using var screenSaver = await StandInScreenSaver.Start(bus.Address);
        using var linux = new FreedesktopScreenSaver(bus.Address);
        var log = new MemoryLog();
        var screen = new DisplaySleepSwitch(linux, log);

        screen.NeverSleep = true;
        await screen.Applied;
        Assert.Equal([$"Inhibit Labyrinth Hunter ({FreedesktopScreenSaver.Reason}) -> 7"], screenSaver.Calls);

        // The two changes follow each other without a wait, so this also checks that the old
        // cookie is handed back before a new one is asked for.
        screen.NeverSleep = false;
        screen.NeverSleep = true;
        await screen.Applied;
        // Skip(1) leaves out the Inhibit checked above. Cutting at " (" drops the reason and the
        // cookie from an Inhibit entry, while "UnInhibit 7" stays whole.
        Assert.Equal(["UnInhibit 7", "Inhibit Labyrinth Hunter"], screenSaver.Calls.Skip(1).Select(call => call.Split(" (")[0]));
        Assert.DoesNotContain(log.Lines, line => line.StartsWith("warning", StringComparison.Ordinal));
    }

    [PrivateBusFact]
    public void ABusWithoutAScreenSaverIsNamedInTheRefusal()
    {
        // The bus runs but nobody owns the screen saver's name on it, which is a different refusal
        // from having no bus at all.
        using var bus = new PrivateBus();
        using var linux = new FreedesktopScreenSaver(bus.Address);

        var refused = Assert.Throws<ScreenSleepUnavailableException>(linux.Hold);

        Assert.Contains("no screen saver service (org.freedesktop.ScreenSaver)", refused.Message, StringComparison.Ordinal);
    }
}
