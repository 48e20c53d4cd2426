/*
 * Follows a leaderboard reply from the transport to the text delivered to the game. The first
 * tests call the classification directly or send through a scripted transport, which shows what
 * was posted and how failures and cancellation come back. The last two use the real HTTP transport
 * against sockets on the loopback address, so they need no outside server. Each test builds its
 * own transport, and only the immutable sample data is shared.
 */
using System.Net;
using System.Net.Sockets;

namespace LabyrinthHunter.Game.Tests.online;

public class LeaderboardReplyTests
{
    private static readonly RequestRecord Ann = new("dev-1", "PC", "Ann", 2, 120, 2, 0);

    /// <summary>
    /// A transport error wins over whatever body came with it, so "a;b" beside an HTTP 500 is
    /// delivered as "Error". Without a transport error the unscrambled text passes through,
    /// including an "Error" sent by the service itself.
    /// </summary>
    [Theory]
    [InlineData("", "0000000;0000000000000000000000000000000", "0000000;0000000000000000000000000000000")]
    [InlineData("", "Error", "Error")]
    [InlineData("", "", "Error: length=0")]
    [InlineData("HTTP 500 Internal Server Error", "a;b", "Error")]
    [InlineData("Connection refused", "", "Error")]
    public void ReplyIsClassified(string error, string plainReply, string delivered)
    {
        Assert.Equal(delivered, Leaderboard.ReadReply(new TransportReply(error, Leaderboard.Complement(plainReply))));
    }

    [Fact]
    public async Task ScriptedTransportSeesTheBodyAndItsReplyIsUnscrambled()
    {
        var transport = new ScriptedTransport(_ => Task.FromResult(new TransportReply("", Leaderboard.Complement("2;1;7"))));

        var delivered = await Leaderboard.SendAsync(transport, "http://host/KVY_DailyReward.ashx", Ann, "salt", CancellationToken.None);

        Assert.Equal("2;1;7", delivered);
        Assert.Equal("http://host/KVY_DailyReward.ashx", transport.Url);
        Assert.Equal(Leaderboard.GetRequestBody(Ann, "salt"), transport.Body);
    }

    [Fact]
    public async Task TransportFailureDeliversError()
    {
        // This script throws inside PostAsync before a task exists, while the next one returns a
        // task that has already failed. SendAsync has to turn both into "Error".
        var throwing = new ScriptedTransport(_ => throw new InvalidOperationException("socket gone"));
        Assert.Equal("Error", await Leaderboard.SendAsync(throwing, "http://host/x", Ann, "salt", CancellationToken.None));

        var faulted = new ScriptedTransport(_ => Task.FromException<TransportReply>(new IOException()));
        Assert.Equal("Error", await Leaderboard.SendAsync(faulted, "http://host/x", Ann, "salt", CancellationToken.None));
    }

    [Fact]
    public async Task CancelledRequestDeliversNothing()
    {
        using var cancel = new CancellationTokenSource();
        // The delay ends only through the token. The continuation runs only after a normal end, so
        // cancelling the delay cancels the continuation as well, and the transport's task ends as
        // cancelled instead of giving a reply.
        var transport = new ScriptedTransport(token => Task.Delay(Timeout.Infinite, token).ContinueWith(
            _ => new TransportReply("", ""), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default));

        var sending = Leaderboard.SendAsync(transport, "http://host/x", Ann, "salt", cancel.Token);
        await cancel.CancelAsync();

        // Cancellation must leave SendAsync as an exception and not become "Error" like other
        // failures. ThrowsAny also accepts the derived TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => sending);
    }

    [Fact]
    public async Task HttpTransportReportsARefusedConnectionAsAnError()
    {
        // Port 0 lets the system choose a free port. Stopping the listener leaves a port number on
        // which nothing answers, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var transport = new HttpOnlineTransport();

        var reply = await transport.PostAsync($"http://127.0.0.1:{port}/KVY_Leaderboard.ashx", [1, 2], CancellationToken.None);

        Assert.NotEqual("", reply.error);
        Assert.Equal("Error", Leaderboard.ReadReply(reply));
        Assert.Equal(OnlineFailure.NotReachable, Leaderboard.FailureOf(reply));
    }

    [Fact]
    public async Task ARedirectIsNotFollowedAndCountsAsARefusal()
    {
        // This listener stands at the redirect's target and never accepts, so a followed redirect
        // would show up as a pending connection.
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        elsewhere.Start();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The server side runs as its own task because PostAsync cannot finish before the redirect
        // is written.
        var answering = Task.Run(async () =>
        {
            using var client = await server.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var request = new byte[4096];
            Assert.True(await stream.ReadAsync(request) > 0);
            var redirect = "HTTP/1.1 307 Temporary Redirect\r\nLocation: http://127.0.0.1:" + ((IPEndPoint)elsewhere.LocalEndpoint).Port
                + "/steal\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(redirect));
        });
        using var transport = new HttpOnlineTransport();

        var reply = await transport.PostAsync($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/KVY_Leaderboard.ashx", [1, 2], CancellationToken.None);
        // Awaiting the server task brings its own failed assertion or socket error into the test.
        await answering;

        Assert.Contains("307", reply.error, StringComparison.Ordinal);
        Assert.Equal(OnlineFailure.Refused, Leaderboard.FailureOf(reply));
        Assert.False(elsewhere.Pending());
    }

    private sealed class ScriptedTransport(Func<CancellationToken, Task<TransportReply>> reply) : IOnlineTransport
    {
        public string Url { get; private set; } = "";

        public byte[] Body { get; private set; } = [];

        public Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken)
        {
            // Both values are recorded before the script runs, so they are kept even when it
            // throws.
            Url = url;
            Body = body;
            return reply(cancellationToken);
        }
    }
}
