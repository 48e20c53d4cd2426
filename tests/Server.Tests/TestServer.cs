using LabyrinthHunter.Game;

namespace LabyrinthHunter.Server.Tests;

/// <summary>A real server on 127.0.0.1 with a hand-moved clock, spoken to through the game's own client code.</summary>
public sealed class TestServer : IAsyncDisposable
{
    public const string Salt = "Fw7pQ2xLm9Zk4Rt8Vb3N";

    private readonly HttpClient http = new();
    private readonly HttpOnlineTransport transport;

    private TestServer(RunningGameServer server, ManualClock clock)
    {
        Server = server;
        Clock = clock;
        transport = new HttpOnlineTransport(http);
    }

    public RunningGameServer Server { get; }

    public ManualClock Clock { get; }

    /// <summary>
    /// Starts at noon UTC on <paramref name="firstDay"/>; the server counts days in UTC. The tests send from
    /// one address faster and more at once than a player would, so the per-client limits are off.
    /// </summary>
    public static async Task<TestServer> StartAsync(string connectionString, DateOnly firstDay)
    {
        var clock = new ManualClock(new DateTimeOffset(firstDay.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero));
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            Url = "http://127.0.0.1:0",
            ConnectionString = connectionString,
            Salt = Salt,
            Clock = clock,
            TimeZone = TimeZoneInfo.Utc,
            MaxConnectionsPerClient = 0,
            RequestsPerSecond = 0,
        });
        return new TestServer(server, clock);
    }

    public Task<string> LeaderboardAsync(RequestRecord player) => SendAsync(Leaderboard.LeaderboardPath, player);

    public Task<string> DailyMissionsAsync(RequestRecord player) => SendAsync(Leaderboard.DailyMissionsPath, player);

    public Task<string> DailyRewardAsync(RequestRecord player, int reward) =>
        SendAsync(Leaderboard.DailyRewardPath, player with { selector = reward });

    public Task<string> SendAsync(string path, RequestRecord player, string salt = Salt) =>
        Leaderboard.SendAsync(transport, Server.Address + path, player, salt, CancellationToken.None);

    /// <summary>Posts raw bytes through the game's transport.</summary>
    public Task<TransportReply> PostRawAsync(string path, byte[] body) =>
        transport.PostAsync(Server.Address + path, body, CancellationToken.None);

    public async ValueTask DisposeAsync()
    {
        await Server.StopAsync();
        transport.Dispose();
        http.Dispose();
    }
}
