using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The game server started inside the game on 127.0.0.1 when no server is configured. Its port is chosen up
/// front and the server starts in the background when the first request comes, and never before the first
/// menu frame is on screen: the start-up neither waits for it nor shares the cores with it, and a session
/// that never goes online does not carry it. Requests wait for it instead (see <see cref="AwaitingTransport"/>).
/// </summary>
internal sealed class EmbeddedServer : IAsyncDisposable
{
    public const string DatabaseFileName = "server.db";

    private readonly Lazy<Task<RunningGameServer>> starting;

    private EmbeddedServer(string address, Lazy<Task<RunningGameServer>> starting)
    {
        Address = address;
        this.starting = starting;
    }

    public string Address { get; }

    public static EmbeddedServer Start(IDataFolder dataFolder, string salt, ILog log, Task startAfter)
    {
        var address = "http://127.0.0.1:" + FreeLoopbackPort();
        var database = "Data Source=" + Path.Combine(dataFolder.Path, DatabaseFileName);
        var starting = new Lazy<Task<RunningGameServer>>(() =>
        {
            var task = Task.Run(async () =>
            {
                await startAfter.ConfigureAwait(false);
                return await GameServer.StartAsync(address, database, salt).ConfigureAwait(false);
            });
            task.ContinueWith(t => log.Error("The embedded game server did not start: " + t.Exception?.GetBaseException().Message),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            return task;
        });
        return new EmbeddedServer(address, starting);
    }

    /// <summary>Starts the server if nothing has yet; completes once it answers.</summary>
    public Task WhenReady() => starting.Value;

    public async ValueTask DisposeAsync()
    {
        if (starting.IsValueCreated && starting.Value.IsCompletedSuccessfully)
            await starting.Value.Result.StopAsync().ConfigureAwait(false);
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
