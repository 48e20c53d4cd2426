/*
 * Fills an empty database with a repeatable population and reads back how many points each seeded
 * player has been credited. Seeding initializes the store first, then works through a plain
 * connection with SQL that SQLite and PostgreSQL both accept, apart from one tuning statement.
 * Gains are inserted first and the player totals are summed from them, so the two tables agree.
 * The connection string alone decides which database is used.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Server;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace LabyrinthHunter.LoadTest;

/// <summary>
/// Fills a database with players "seed-0" to "seed-(N-1)", each with five gains of 1 to 200 points on
/// distinct days of the last 60, and the totals the server keeps for them as of today. One set of
/// statements for both databases (a recursive count instead of generate_series).
/// </summary>
internal static class Seeder
{
    /// <summary>
    /// The insert below lists its five k values by hand, so a change here must be made there too.
    /// </summary>
    public const int GainsPerPlayer = 5;
    public const int SpanDays = 60;

    /// <summary>The most points credited so far to each seeded player, by number, so a run gains from there.</summary>
    public static async Task<long[]> CreditedAsync(string connectionString, int players)
    {
        // Indexed by player number; players missing from the database keep 0.
        var credited = new long[players];
        await using var connection = await OpenAsync(connectionString);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT device_id, credited_points FROM players WHERE device_id LIKE 'seed-%'";
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            // The LIKE pattern also matches names without a plain number after the prefix, and the
            // database may hold more players than asked for; both kinds are skipped.
            if (int.TryParse(reader.GetString(0).AsSpan("seed-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < players)
            {
                credited[index] = Convert.ToInt64(reader.GetValue(1), CultureInfo.InvariantCulture);
            }
        }
        return credited;
    }

    private static bool IsPostgres(string connectionString) => connectionString.Contains("Host=", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The caller owns the returned connection. If opening fails it is disposed here, since the
    /// caller never receives it.
    /// </summary>
    private static async Task<DbConnection> OpenAsync(string connectionString)
    {
        DbConnection connection = IsPostgres(connectionString) ? new NpgsqlConnection(connectionString) : new SqliteConnection(connectionString);
        try
        {
            await connection.OpenAsync();
            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    public static async Task SeedAsync(string connectionString, int players, DateOnly today)
    {
        await using (var store = new GameStore(connectionString))
        {
            await store.InitializeAsync(CancellationToken.None);
        }
        var clock = Stopwatch.StartNew();
        var isPostgres = IsPostgres(connectionString);
        await using var connection = await OpenAsync(connectionString);
        // The totals are grouped from the whole gains table and device names start at seed-0, so
        // seeding relies on starting without players.
        var existing = Convert.ToInt64(await ScalarAsync(connection, "SELECT COUNT(*) FROM players"), CultureInfo.InvariantCulture);
        if (existing > 0)
        {
            throw new InvalidOperationException($"The database already holds {existing} players; seed an empty one.");
        }
        // Day numbers are whole days, and today is the last of the span: 60 days run from today
        // minus 59 up to today.
        var first = today.AddDays(1 - SpanDays).DayNumber;
        var week = PeriodWindow.Week.FirstDay(today).DayNumber;
        var month = PeriodWindow.Month.FirstDay(today).DayNumber;
        // Yields 0 to players - 1: for 3 players the recursion goes on from 0 and 1 and stops at
        // 2.
        var count = $"WITH RECURSIVE n(i) AS (SELECT 0 UNION ALL SELECT i + 1 FROM n WHERE i < {players - 1})";
        // Order matters: players are aggregated from the gains already inserted, and ANALYZE comes
        // last to see the full tables. Player 0 gets day offsets 0, 13, 26, 39 and 52 with 1, 32,
        // 63, 94 and 125 points, 315 in total; player 55 wraps round to offsets 55, 8, 21, 34 and
        // 47.
        string[] statements =
        [
            isPostgres ? "SET synchronous_commit = off" : "PRAGMA synchronous = OFF",
            // 13 steps apart modulo 60, the five days of a player never meet.
            $"""
            {count}
            INSERT INTO gains (device_id, day, points)
            SELECT 'seed-' || i, {first} + (i + 13 * k) % {SpanDays}, 1 + (i * 7 + k * 31) % 200
            FROM n CROSS JOIN (SELECT 0 AS k UNION ALL SELECT 1 UNION ALL SELECT 2 UNION ALL SELECT 3 UNION ALL SELECT 4) AS ks
            """,
            $"""
            INSERT INTO players (device_id, device_model, nickname, best_ship, best_labyrinth, hunting_points, last_day,
                credited_points, week_points, week_from, month_points, month_from)
            SELECT device_id, 'Seed', 'Pilot ' || device_id, 3, 4, SUM(points), MAX(day), SUM(points),
                SUM(CASE WHEN day >= {week} THEN points ELSE 0 END), {week},
                SUM(CASE WHEN day >= {month} THEN points ELSE 0 END), {month}
            FROM gains GROUP BY device_id
            """,
            "ANALYZE",
        ];
        foreach (var sql in statements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            // In seconds, so one hour; a large seed runs as a few very long statements.
            command.CommandTimeout = 3600;
            await command.ExecuteNonQueryAsync();
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seeded {players:N0} players, {players * GainsPerPlayer:N0} gains in {clock.Elapsed.TotalSeconds:F1} s"));
    }

    private static async Task<object?> ScalarAsync(DbConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return await command.ExecuteScalarAsync();
    }
}
