using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The game server started inside the game on 127.0.0.1 when no server is configured, with the same limits
/// as the server's own program. Its socket is bound and listening up front, once, on port 0 (the system picks
/// a free one and nobody can take it meanwhile), and the server starts on that socket in the background when the first
/// request comes, and never before the first menu frame is on screen: the start-up neither waits for it nor
/// shares the cores with it, and a session that never goes online does not carry it. Requests wait for it
/// instead (see <see cref="AwaitingTransport"/>). The code warm-up leaves it out for the same reason.
/// </summary>
[NotWarmedUp]
internal sealed class EmbeddedServer : IAsyncDisposable
{
    public const string DatabaseFileName = "server.db";

    private readonly Lazy<Task<IAsyncDisposable>> starting;
    private readonly Socket socket;

    private EmbeddedServer(string address, Socket socket, Lazy<Task<IAsyncDisposable>> starting)
    {
        Address = address;
        this.socket = socket;
        this.starting = starting;
    }

    public string Address { get; }

    public static EmbeddedServer Start(IDataFolder dataFolder, string salt, ILog log, Task startAfter)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // Listening at once makes the port the game's alone (a socket only bound shares it with any other that
        // allows reuse); connections wait in the kernel's queue until the server accepts them.
        socket.Listen();
        var address = "http://127.0.0.1:" + ((IPEndPoint)socket.LocalEndPoint!).Port;
        var starting = new Lazy<Task<IAsyncDisposable>>(() =>
        {
            var task = Task.Run(async () =>
            {
                await startAfter.ConfigureAwait(false);
                return await StartServer(address, dataFolder, salt, socket).ConfigureAwait(false);
            });
            task.ContinueWith(t => log.Error("The embedded game server did not start: " + t.Exception?.GetBaseException().Message),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            return task;
        });
        return new EmbeddedServer(address, socket, starting);
    }

    // The server's own types appear only here, so a session that never goes online does not load its library.
    private static async Task<IAsyncDisposable> StartServer(string address, IDataFolder dataFolder, string salt, Socket socket) =>
        await GameServer.StartAsync(new GameServerOptions
        {
            Url = address,
            ConnectionString = "Data Source=" + Path.Combine(dataFolder.Path, DatabaseFileName),
            Salt = salt,
            ListenSocket = socket,
        }).ConfigureAwait(false);

    /// <summary>Starts the server if nothing has yet; completes once it answers.</summary>
    public Task WhenReady() => starting.Value;

    public async ValueTask DisposeAsync()
    {
        if (starting.IsValueCreated && starting.Value.IsCompletedSuccessfully)
            await starting.Value.Result.DisposeAsync().ConfigureAwait(false);
        // The server closes the socket it listened on; one never started still holds it.
        socket.Dispose();
    }
}
