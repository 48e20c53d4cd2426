/*
 * Checks that the server inside the desktop program starts only when needed, holds its port from
 * the beginning and limits one client's connections. Each test runs a real EmbeddedServer on a
 * temporary folder. Calling WhenReady sets it going, either through AwaitingTransport before a
 * request or directly, and the database file is the sign that it has started. The server is
 * disposed at the end of the test method, before Dispose deletes the folder under it.
 */
using System.Net;
using System.Net.Sockets;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Desktop.Tests.Services;

public sealed class EmbeddedServerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-desktop-tests", Guid.NewGuid().ToString("N"));

    public EmbeddedServerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task StartsWithTheFirstRequestAndNotBefore()
    {
        await using var server = EmbeddedServer.Start(new FolderFiles(folder), "salt", new MemoryLog(), Task.CompletedTask);
        var transport = new AwaitingTransport(server.WhenReady, new HttpOnlineTransport());
        // The pause gives a server that started too early time to create its database, so that the
        // missing file proves something.
        await Task.Delay(200);
        Assert.False(File.Exists(Path.Combine(folder, EmbeddedServer.DatabaseFileName)));

        // The page need not exist: any answer from a running server will do, so only the "not
        // running" error is ruled out.
        var reply = await transport.PostAsync(server.Address + "/no-such-page", [], CancellationToken.None);

        Assert.True(File.Exists(Path.Combine(folder, EmbeddedServer.DatabaseFileName)));
        Assert.DoesNotContain("not running", reply.error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task HoldsItsPortFromTheStartAndKeepsTheServersLimits()
    {
        await using var server = EmbeddedServer.Start(new FolderFiles(folder), "salt", new MemoryLog(), Task.CompletedTask);
        var port = new Uri(server.Address).Port;

        // Nobody can take the port meanwhile: it is bound once, and the server listens on that socket.
        using (var other = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            Assert.Throws<SocketException>(() => other.Bind(new IPEndPoint(IPAddress.Loopback, port)));
        }
        await server.WhenReady();

        // One client's share of connections, as on the server's own program: past it each is closed at once.
        var held = Enumerable.Range(0, 40).Select(_ => new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)).ToList();
        try
        {
            foreach (var socket in held)
            {
                await socket.ConnectAsync(IPAddress.Loopback, port);
            }
            // The sockets are watched together, so the one-second wait is spent about once and not
            // forty times.
            var closed = await Task.WhenAll(held.Select(ClosedAsync));
            Assert.Equal(40 - new GameServerOptions { ConnectionString = "", Salt = "" }.MaxConnectionsPerClient, closed.Count(c => c));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>Whether the server closes this connection at once, rather than holding it open.</summary>
    private static async Task<bool> ClosedAsync(Socket socket)
    {
        try
        {
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            // Receiving 0 bytes means the other end closed the connection in order.
            return await socket.ReceiveAsync(new byte[1], SocketFlags.None, wait.Token) == 0;
        }
        catch (SocketException)
        {
            // A reset connection also counts as closed.
            return true;
        }
        catch (OperationCanceledException)
        {
            // Neither data nor a close came within the second, so the server is holding this
            // connection.
            return false;
        }
    }
}
