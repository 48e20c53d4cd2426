/*
 * Starts a GameServer in the test's own process and checks that one client's connections or data
 * do not spoil the service for others. StartAsync gives generous limits by default, and a test
 * lowers just the one it is about. Requests go through the game's own Leaderboard.SendAsync where
 * the reply matters, and through raw sockets where the life of the connection does.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using LabyrinthHunter.Game;
using LabyrinthHunter.LoadTest;

namespace LabyrinthHunter.Server.Tests;

/// <summary>What one client can do to everyone else, tried on loopback: 127.0.0.1 attacks, 127.0.0.2 plays.</summary>
public sealed class HostileClientTests
{
    private static readonly IPAddress Player = IPAddress.Parse("127.0.0.2");

    /// <summary>
    /// RequestsPerSecond is 0 so that the rate limit stays out of the way: one test sends 101
    /// requests in a row from one address and needs them all counted.
    /// </summary>
    private static Task<RunningGameServer> StartAsync(TestStore store, int connections = 10_000, int perClient = 16, int firstRequestSeconds = 5) =>
        GameServer.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            ConnectionString = store.ConnectionString,
            Salt = TestServer.Salt,
            MaxConnections = connections,
            MaxConnectionsPerClient = perClient,
            FirstRequestTimeout = TimeSpan.FromSeconds(firstRequestSeconds),
            RequestsPerSecond = 0,
        });

    [Fact]
    public async Task AnAddressThatHoldsAndReopensConnectionsLeavesOtherAddressesServed()
    {
        await using var store = TestStore.Sqlite();
        // A cap the flood alone could fill several times over.
        await using var server = await StartAsync(store, connections: 64);
        var port = new Uri(server.Address).Port;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var flood = Enumerable.Range(0, 300).Select(_ => FloodRun.HoldAsync(port, stop.Token)).ToList();
        // Gives the flood time to take its connections before the player arrives.
        await Task.Delay(500);

        using var transport = FloodRun.TransportFrom(Player, TimeSpan.FromSeconds(3));
        var replies = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            replies.Add(await Leaderboard.SendAsync(transport, server.Address + Leaderboard.LeaderboardPath,
                new RequestRecord("dev-p", "PC", "P", 0, i, 0, 0), TestServer.Salt, CancellationToken.None));
        }
        // The flood ends before the replies are judged, so a failed assertion leaves no task
        // running.
        await stop.CancelAsync();
        await Task.WhenAll(flood);

        // The points rise with i, so the comparison stops at the fields before them.
        Assert.All(replies, reply => Assert.StartsWith("dev-p;P;0;0;", reply, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AConnectionIsCutWhenItsFirstRequestIsLateAndKeptOnceItCame()
    {
        await using var store = TestStore.Sqlite();
        await using var server = await StartAsync(store, firstRequestSeconds: 1);
        var port = new Uri(server.Address).Port;
        using var silent = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        using var served = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await silent.ConnectAsync(IPAddress.Loopback, port);
        await served.ConnectAsync(IPAddress.Loopback, port);
        await served.SendAsync(Encoding.ASCII.GetBytes("GET /healthz HTTP/1.1\r\nHost: x\r\n\r\n"));
        var answer = new byte[4096];
        // Reading the answer proves that the first request was complete within its 1 s limit.
        Assert.True(await served.ReceiveAsync(answer) > 0);

        // Closed or reset, either way cut.
        await Assert.ThrowsAnyAsync<SocketException>(async () =>
        {
            // An orderly close reads as 0 bytes and a reset throws, so the close is turned into
            // the same exception. A connection still open after 10 s gives a TimeoutException,
            // which is no SocketException and fails the test.
            if (await silent.ReceiveAsync(new byte[1], SocketFlags.None).WaitAsync(TimeSpan.FromSeconds(10)) == 0)
            {
                throw new SocketException((int)SocketError.ConnectionReset);
            }
        });
        // Longer than the 1 s limit, so a deadline still running on the served connection would
        // have cut it.
        await Task.Delay(1500);
        await served.SendAsync(Encoding.ASCII.GetBytes("GET /healthz HTTP/1.1\r\nHost: x\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200", Encoding.ASCII.GetString(answer, 0, await served.ReceiveAsync(answer)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task LongNicknamesAtTheTopLeaveEveryonesRankingReadable()
    {
        await using var store = TestStore.Sqlite();
        await using var server = await StartAsync(store);
        using var transport = new HttpOnlineTransport();
        // This letter takes two bytes in UTF-8: 1,250 of them are 2,500 bytes, and 100 such rows
        // would be 250,000, far over the 65,536 checked at the end.
        var nickname = new string('\u0428', 1250);
        for (var i = 0; i < 100; i++)
        {
            await Leaderboard.SendAsync(transport, server.Address + Leaderboard.LeaderboardPath,
                new RequestRecord("dev-" + i, "PC", nickname, 11, 1_000_000 + i, 9, 0), TestServer.Salt, CancellationToken.None);
        }

        // The game's own transport, which refuses a reply over its cap.
        var reply = await Leaderboard.SendAsync(transport, server.Address + Leaderboard.LeaderboardPath,
            new RequestRecord("dev-me", "PC", "Me", 0, 1, 0, 0), TestServer.Salt, CancellationToken.None);

        var rows = reply.Split('#');
        // 101 players have reported, but the ranking stops at 100 rows, and "Me" with 1 point is
        // not among them.
        Assert.Equal(100, rows.Length);
        Assert.All(rows, row => Assert.Equal(new string('\u0428', PlayerText.NicknameTextElements), row.Split(';')[1]));
        Assert.True(ProtocolText.ReplyBytes(reply).Length < 64 * 1024);
    }
}
