/*
 * Checks how points are credited, ranked and kept in the database. The first three scenarios go
 * through TestServer and compare reply text; the last two open a GameStore directly and run
 * PeriodRanking in a ranking session, which lets them compare its result with sums of the gains
 * table or with rows planted by hand. A store must be initialized before it is used, and a session
 * is committed after its ranking has run.
 */
using System.Globalization;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Server.Tests;

/// <summary>What the store keeps across requests, days and versions; run once per database.</summary>
public static class StoreScenarios
{
    private static readonly DateOnly Monday = new(2027, 3, 1);

    /// <summary>
    /// Only points above the most ever credited count as a gain. If each rise from 10 to 110
    /// counted, the five repeats would bring the week to 610 instead of 110.
    /// </summary>
    public static async Task ReplayedRequestsGainNothing(TestStore store)
    {
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday);
        var low = new RequestRecord("dev-r", "PC", "R", 1, 10, 1, 2);
        var high = low with { huntingPoints = 110 };
        var viewer = new RequestRecord("dev-v", "PC", "V", 1, 0, 1, 2);

        await server.LeaderboardAsync(low);
        await server.LeaderboardAsync(high);
        for (var i = 0; i < 5; i++)
        {
            await server.LeaderboardAsync(low);
            await server.LeaderboardAsync(high);
        }
        // The viewer has gained nothing, so a period board leaves it out and R's row comes last.
        // The all-time board below does list it, with 0.
        Assert.EndsWith(";R;1;1;110;1", await server.LeaderboardAsync(viewer), StringComparison.Ordinal);

        // An older request sent again leaves the all-time board showing the most ever credited.
        await server.LeaderboardAsync(low);
        Assert.EndsWith(";R;1;1;110;1#dev-v;V;1;1;0;2", await server.LeaderboardAsync(viewer with { selector = 0 }), StringComparison.Ordinal);

        // The next day the same request is no gain either, so the day is not done.
        server.Clock.NextDay();
        await server.LeaderboardAsync(low);
        // Monday is done and Tuesday is not, although the total rose from 10 to 110 between
        // today's two requests.
        Assert.StartsWith("1000000;", await server.DailyMissionsAsync(high), StringComparison.Ordinal);
        Assert.EndsWith(";R;1;1;110;1", await server.LeaderboardAsync(viewer with { selector = 1 }), StringComparison.Ordinal);
    }

    /// <summary>
    /// A player sees their own identifier but a token for anyone else. Both servers use one
    /// database and must give the same token, while a server on another database must give a
    /// different one.
    /// </summary>
    public static async Task OtherPlayersAreShownByTokensTheSameOnEveryServer(TestStore store)
    {
        await using var first = await TestServer.StartAsync(store.ConnectionString, Monday);
        await using var second = await TestServer.StartAsync(store.ConnectionString, Monday);
        var ann = new RequestRecord("dev-ann", "PC", "Ann", 1, 50, 1, 0);
        var bob = new RequestRecord("dev-bob", "PC", "Bob", 1, 40, 1, 0);
        await first.LeaderboardAsync(ann);

        // Ann was sent only to the first server, so seeing her here also shows that the second
        // reads the shared database.
        var seenByBob = await second.LeaderboardAsync(bob);
        var token = (await store.TokensAsync()).For("dev-ann");

        Assert.Equal(token + ";Ann;1;1;50;1#dev-bob;Bob;1;1;40;2", seenByBob);
        Assert.Equal(seenByBob, await first.LeaderboardAsync(bob));
        Assert.Equal("dev-ann;Ann;1;1;50;1#" + (await store.TokensAsync()).For("dev-bob") + ";Bob;1;1;40;2", await first.LeaderboardAsync(ann));
        await using var another = TestStore.Sqlite();
        await using var elsewhere = await TestServer.StartAsync(another.ConnectionString, Monday);
        await elsewhere.LeaderboardAsync(ann);
        Assert.DoesNotContain(token, await elsewhere.LeaderboardAsync(bob), StringComparison.Ordinal);
    }

    public static async Task AFirstVersionDatabaseIsUpgradedWithItsPlayersKept(TestStore store)
    {
        // The old tables must be in place before the server starts, so that it finds a database to
        // upgrade.
        await store.ExecuteAsync(await File.ReadAllTextAsync(Path.Combine(AppContext.BaseDirectory, "fixtures", "first-version.sql")));
        await using var server = await TestServer.StartAsync(store.ConnectionString, Monday.AddDays(2));
        var c = new RequestRecord("dev-c", "PC", "C", 0, 0, 0, 0);
        async Task<string> RankingAsync(int selector) =>
            await store.ReadableAsync(await server.LeaderboardAsync(c with { selector = selector }), "dev-a", "dev-b");

        // The integer type of a scalar depends on the database (SQLite returns 64 bits), hence the
        // conversion before comparing.
        Assert.Equal(StoreMigrations.Latest, Convert.ToInt32(await store.ScalarAsync("SELECT MAX(version) FROM schema_version WHERE version > @v", "@v", 0), CultureInfo.InvariantCulture));
        Assert.Equal("~dev-a;A;2;3;500;1#~dev-b;B;4;5;100;2#dev-c;C;0;0;0;3", await RankingAsync(0));
        // C asks with no points, so it is last on the all-time board and absent from the period
        // boards. A has 500 over thirty days but 20 over seven, so the upgrade has to keep the
        // days of gains as well as the totals.
        Assert.Equal("~dev-a;A;2;3;500;1#~dev-b;B;4;5;100;2", await RankingAsync(1));
        Assert.Equal("~dev-b;B;4;5;100;1#~dev-a;A;2;3;20;2", await RankingAsync(2));

        // Monday's claim holds, and A sending the total it had gains nothing.
        var a = new RequestRecord("dev-a", "Linux x64", "A", 2, 500, 3, 0);
        Assert.StartsWith("2000000;", await server.DailyMissionsAsync(a), StringComparison.Ordinal);
        Assert.Equal("~dev-b;B;4;5;100;1#~dev-a;A;2;3;20;2", await RankingAsync(2));
    }

    /// <summary>
    /// Players gain on scattered days over six weeks, in steps of ten so that totals often tie, under
    /// identifiers that byte order and a language's order sort apart; at every checkpoint each period's
    /// ranking (five places, so the walk crosses several batches and stale totals) must match the sums of
    /// the gains themselves, ties broken by identifier bytes.
    /// </summary>
    public static async Task PeriodRankingsMatchTheSumsOfGains(TestStore store)
    {
        await using var gameStore = new GameStore(store.ConnectionString);
        await gameStore.InitializeAsync(CancellationToken.None);
        var clock = new ManualClock(new DateTimeOffset(Monday.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero));
        var calendar = new GameCalendar(clock, TimeZoneInfo.Utc);
        var service = new GameService(gameStore, calendar);
        // The fixed seed repeats the same gains on each run, so a mismatch can be reproduced.
        var random = new Random(7);
        var points = new int[40];
        for (var day = 0; day < 42; day++)
        {
            for (var p = 0; p < points.Length; p++)
            {
                // On average one player in four plays on a given day and gains 10, 20 or 30. The
                // array holds running totals, as a game would send them; the service works out the
                // gain.
                if (random.Next(4) == 0)
                {
                    points[p] += 10 * random.Next(1, 4);
                    var id = Id(p);
                    await service.DailyMissionsAsync(new PlayerRequest(id, "PC", "P", 0, points[p], 0, 0), CancellationToken.None);
                }
            }
            // True on days 5, 11, 17 and so on to 41, seven checkpoints in all.
            if (day % 6 == 5)
            {
                foreach (var window in new[] { PeriodWindow.Week, PeriodWindow.Month })
                {
                    var today = calendar.Today();
                    // Read before the ranking session opens, so the expected sums do not depend on
                    // anything the ranking does.
                    var expected = await SumsAsync(store, window.FirstDay(today));
                    await using var session = await gameStore.BeginRankingAsync(CancellationToken.None);
                    var ranking = await new PeriodRanking(session, window, window.FirstDay(today), 5).RunAsync(CancellationToken.None);
                    await session.CommitAsync(CancellationToken.None);
                    Assert.Equal(expected, ranking.Select(r => (r.DeviceId, r.Points)).ToList());
                }
            }
            clock.NextDay();
        }
    }

    /// <summary>
    /// A walk that stops on a tie must still see every player level with the last place: here the last
    /// place after one batch is "k", whose stale total fell to 50, and "c", unseen yet with 50, comes before it.
    /// </summary>
    public static async Task APeriodRankingWalksOnPastATieItHasNotSettled(TestStore store)
    {
        await using var gameStore = new GameStore(store.ConnectionString);
        await gameStore.InitializeAsync(CancellationToken.None);
        var firstDay = PeriodWindow.Week.FirstDay(Monday).DayNumber;
        // Stored is the week total on the player's row, From the first day that total covers, and
        // GainDay the day of the real gain. x1 and x2 gained three days before the window, so
        // their true week is 0; k's stored 100 is really 50; b and c are exact.
        var rows = new (string Id, int Stored, int From, int GainDay)[]
        {
            ("x1", 200, firstDay - 3, firstDay - 3), ("x2", 150, firstDay - 3, firstDay - 3),
            ("k", 100, firstDay - 3, firstDay), ("b", 50, firstDay, firstDay), ("c", 50, firstDay, firstDay),
        };
        foreach (var (id, stored, from, gainDay) in rows)
        {
            // The x players gained all they have stored. The others gained 50, which for k is
            // deliberately less than the stored 100.
            var gain = id.StartsWith('x') ? stored : 50;
            await store.ExecuteAsync(string.Create(CultureInfo.InvariantCulture, $"""
                INSERT INTO players (device_id, device_model, nickname, best_ship, best_labyrinth, hunting_points, last_day,
                    credited_points, week_points, week_from, month_points, month_from)
                VALUES ('{id}', 'PC', '{id}', 0, 0, {stored}, {from}, {stored}, {stored}, {from}, {stored}, {from});
                INSERT INTO gains (device_id, day, points) VALUES ('{id}', {gainDay}, {gain});
                """));
        }

        await using var session = await gameStore.BeginRankingAsync(CancellationToken.None);
        var ranking = await new PeriodRanking(session, PeriodWindow.Week, DateOnly.FromDayNumber(firstDay), 2).RunAsync(CancellationToken.None);
        await session.CommitAsync(CancellationToken.None);

        // b, c and k all tie at 50 for two places, and identifier order puts k last.
        Assert.Equal([("b", 50L), ("c", 50L)], ranking.Select(r => (r.DeviceId, r.Points)));
    }

    /// <summary>
    /// Gives "Pilot-0", "pilot-1", "Pilot-2" and so on. In byte order each capital P comes before
    /// any small p, and "Pilot-10" before "Pilot-2"; a language's order would mix the two groups.
    /// </summary>
    private static string Id(int player) => (player % 2 == 0 ? "Pilot-" : "pilot-") + player.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Works out the expected ranking the slow way, one sum per player straight from the gains
    /// table, without the stored period totals. The 40 players and five places must match those
    /// used by PeriodRankingsMatchTheSumsOfGains.
    /// </summary>
    private static async Task<List<(string, long)>> SumsAsync(TestStore store, DateOnly from)
    {
        var sums = new List<(string, long)>();
        for (var p = 0; p < 40; p++)
        {
            var id = Id(p);
            var sum = await store.ScalarAsync("SELECT SUM(points) FROM gains WHERE day >= " + from.DayNumber + " AND device_id = @id", "@id", id);
            // SUM over no rows is NULL, so a player without gains in the window is skipped, as the
            // period ranking skips them.
            if (sum is not DBNull and not null && Convert.ToInt64(sum, CultureInfo.InvariantCulture) is > 0 and var value)
            {
                sums.Add((id, value));
            }
        }
        // The ordinal comparer matches byte order for these ASCII identifiers.
        return sums.OrderByDescending(s => s.Item2).ThenBy(s => s.Item1, StringComparer.Ordinal).Take(5).ToList();
    }
}
