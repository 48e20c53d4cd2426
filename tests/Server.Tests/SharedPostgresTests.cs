using LabyrinthHunter.Game;
using Npgsql;

namespace LabyrinthHunter.Server.Tests;

/// <summary>Two server processes' worth of servers on one PostgreSQL database, as a shared deployment runs.</summary>
public class SharedPostgresTests
{
    private static readonly DateOnly Monday = new(2027, 3, 1);

    [PostgresFact]
    public async Task TwoServersAnswerAlikeAndPayEachClaimOnceWhenBothGetItAtOnce()
    {
        await using var store = await TestStore.PostgresAsync();
        // Two pools within what a default PostgreSQL allows (100 connections) beside the other tests.
        var pooled = new NpgsqlConnectionStringBuilder(store.ConnectionString) { MaxPoolSize = 30 }.ConnectionString;
        await using var first = await TestServer.StartAsync(pooled, Monday);
        await using var second = await TestServer.StartAsync(pooled, Monday);
        var players = Enumerable.Range(0, 100)
            .Select(i => new RequestRecord("dev-" + i, "PC", "P" + i, 1, 10 + i, 1, 0)).ToList();
        await Task.WhenAll(players.Select((p, i) => (i % 2 == 0 ? first : second).DailyMissionsAsync(p)));

        // Today's reward (Monday, 3) claimed by every player from both servers at the same moment.
        var claims = players.SelectMany(p => new[] { first.DailyRewardAsync(p, 3), second.DailyRewardAsync(p, 3) }).ToList();
        var replies = await Task.WhenAll(claims);

        for (var i = 0; i < players.Count; i++)
        {
            var pair = new[] { replies[2 * i], replies[2 * i + 1] };
            Assert.Equal(1, pair.Count(r => r == "Error"));
            Assert.Single(pair, r => r.StartsWith("2000000;", StringComparison.Ordinal));
        }
        Assert.Equal(100L, await store.ScalarAsync("SELECT COUNT(*) FROM claims WHERE kind = @kind", "@kind", 0));
        foreach (var selector in new[] { 0, 1, 2 })
        {
            var viewer = players[7] with { selector = selector };
            Assert.Equal(await first.LeaderboardAsync(viewer), await second.LeaderboardAsync(viewer));
        }
    }
}
