using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The game server started inside the game on 127.0.0.1 when no server is configured. Its port is chosen up
/// front and the server starts in the background once the first menu frame is on screen, so the start-up
/// neither waits for it nor shares the cores with it; requests wait for it instead (see
/// <see cref="AwaitingTransport"/>).
/// </summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    public const string DatabaseFileName = "server.db";

    private readonly Task<RunningGameServer> starting;

    private EmbeddedServer(string address, Task<RunningGameServer> starting)
    {
        Address = address;
        this.starting = starting;
    }

    public string Address { get; }

    public Task Ready => starting;

    public static EmbeddedServer Start(IDataFolder dataFolder, string salt, ILog log, Task startAfter)
    {
        var address = "http://127.0.0.1:" + FreeLoopbackPort();
        var database = "Data Source=" + Path.Combine(dataFolder.Path, DatabaseFileName);
        var starting = Task.Run(async () =>
        {
            await startAfter.ConfigureAwait(false);
            return await GameServer.StartAsync(address, database, salt).ConfigureAwait(false);
        });
        starting.ContinueWith(t => log.Error("The embedded game server did not start: " + t.Exception?.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return new EmbeddedServer(address, starting);
    }

    public async ValueTask DisposeAsync()
    {
        if (starting.IsCompletedSuccessfully)
            await starting.Result.StopAsync().ConfigureAwait(false);
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
