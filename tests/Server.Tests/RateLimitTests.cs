/*
 * Tests the limit twice, first on a ClientBucket alone and then through a running server, both
 * with 2 permits a second and a burst of 3. FakeTimeProvider moves only on Advance, so requests
 * sent in a row all fall in the same instant and the number refused is exact.
 */
using LabyrinthHunter.Game;
using Microsoft.Extensions.Time.Testing;

namespace LabyrinthHunter.Server.Tests;

/// <summary>The per-client rate limit on a clock the test moves, so nothing waits and a loaded machine cannot change the outcome.</summary>
public sealed class RateLimitTests
{
    /// <summary>
    /// Twenty characters, the length the server asks of a salt.
    /// </summary>
    private const string Salt = "RateSaltRateSaltRate";

    [Fact]
    public void ABucketLetsItsBurstThroughThenRefillsEachWholeSecondUpToItsLimit()
    {
        var clock = new FakeTimeProvider();
        using var bucket = new ClientBucket(clock, perSecond: 2, limit: 3);
        // Each lease is disposed at once, so a later refusal shows that permits return with time
        // and not with the lease.
        bool[] Take(int count) => [.. Enumerable.Range(0, count).Select(_ => { using var lease = bucket.AttemptAcquire(); return lease.IsAcquired; })];

        Assert.Equal([true, true, true, false], Take(4));
        // Null as long as the bucket is not full.
        Assert.Null(bucket.IdleDuration);
        clock.Advance(TimeSpan.FromMilliseconds(999));
        // At 2 a second a steady refill would have given one permit after 500 ms; here nothing
        // comes before the full second.
        Assert.Equal([false], Take(1));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal([true, true, false], Take(3));

        // Full again two seconds on, however long it then rests; idle from the moment it was full.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(3, bucket.GetStatistics().CurrentAvailablePermits);
        // The bucket was empty: 2 permits after one second, then 3 after two, since the limit cuts
        // off the fourth. Of the 10 s, 8 remain as idle time.
        Assert.Equal(TimeSpan.FromSeconds(8), bucket.IdleDuration);
    }

    [Fact]
    public async Task AClientOverItsLimitGetsTheGamesErrorUntilASecondHasPassed()
    {
        var folder = Directory.CreateTempSubdirectory("lh-rate-");
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 3, 1, 12, 0, 0, TimeSpan.Zero));
        try
        {
            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                Url = "http://127.0.0.1:0",
                ConnectionString = "Data Source=" + Path.Combine(folder.FullName, "rate.db"),
                Salt = Salt,
                Clock = clock,
                TimeZone = TimeZoneInfo.Utc,
                RequestsPerSecond = 2,
                RequestBurst = 3,
            });
            using var transport = new HttpOnlineTransport();
            var ann = new RequestRecord("dev-ann", "PC", "Ann", 0, 5, 0, 0);
            Task<string> Send() => Leaderboard.SendAsync(transport, server.Address + Leaderboard.DailyMissionsPath, ann, Salt, CancellationToken.None);

            var replies = new List<string>();
            for (var i = 0; i < 4; i++)
                replies.Add(await Send());
            Assert.All(replies[..3], reply => Assert.NotEqual("Error", reply));
            // The first three replies used up the burst, and the clock has not moved since.
            Assert.Equal("Error", replies[3]);

            clock.Advance(TimeSpan.FromSeconds(1));
            Assert.NotEqual("Error", await Send());
        }
        finally
        {
            // The server is declared inside the try block, so it is disposed before its database
            // folder goes.
            folder.Delete(recursive: true);
        }
    }
}
