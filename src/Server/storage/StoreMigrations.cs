namespace LabyrinthHunter.Server;

/// <summary>
/// The schema, one version after another; the statements are shared by SQLite and PostgreSQL. A database
/// records the versions it has taken in <c>schema_version</c>, and <see cref="SchemaUpgrade"/> applies the
/// rest at start. Days are stored as day numbers (days since 0001-01-01) so both speak the same plain integer.
/// Never edit a published version: add the next one. <see cref="StoreDialect"/> fills in what differs.
/// </summary>
internal static class StoreMigrations
{
    public static readonly string[][] Versions =
    [
        // 1: players, their gains per day (all the rankings and attendance need) and their claims.
        [
            """
            CREATE TABLE IF NOT EXISTS players (
                device_id TEXT PRIMARY KEY,
                device_model TEXT NOT NULL,
                nickname TEXT NOT NULL,
                best_ship INTEGER NOT NULL,
                best_labyrinth INTEGER NOT NULL,
                hunting_points BIGINT NOT NULL,
                last_day INTEGER NOT NULL)
            """,
            """
            CREATE TABLE IF NOT EXISTS gains (
                device_id TEXT NOT NULL,
                day INTEGER NOT NULL,
                points BIGINT NOT NULL,
                PRIMARY KEY (device_id, day))
            """,
            "CREATE INDEX IF NOT EXISTS gains_by_day ON gains (day)",
            """
            CREATE TABLE IF NOT EXISTS claims (
                device_id TEXT NOT NULL,
                kind INTEGER NOT NULL,
                day INTEGER NOT NULL,
                PRIMARY KEY (device_id, kind, day))
            """,
        ],
        // 2: the most points ever credited (a replayed or older total gains nothing), each player's
        // last-week and last-month totals with the first day each counts from (a ranking reads them from an
        // index instead of summing every player's gains), and the key of the players' tokens.
        [
            "ALTER TABLE players ADD COLUMN credited_points BIGINT NOT NULL DEFAULT 0",
            "UPDATE players SET credited_points = hunting_points",
            "ALTER TABLE players ADD COLUMN week_points BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE players ADD COLUMN week_from INTEGER NOT NULL DEFAULT 0",
            "ALTER TABLE players ADD COLUMN month_points BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE players ADD COLUMN month_from INTEGER NOT NULL DEFAULT 0",
            // All of a player's gains are at least any period's: a total that the ranking corrects when it
            // meets it (see PeriodRanking).
            """
            UPDATE players SET week_points = totals.points, month_points = totals.points
            FROM (SELECT device_id, SUM(points) AS points FROM gains GROUP BY device_id) AS totals
            WHERE players.device_id = totals.device_id
            """,
            "CREATE INDEX IF NOT EXISTS players_by_points ON players (hunting_points DESC, {ById})",
            "CREATE INDEX IF NOT EXISTS players_by_week ON players (week_points DESC, {ById})",
            "CREATE INDEX IF NOT EXISTS players_by_month ON players (month_points DESC, {ById})",
            "DROP INDEX IF EXISTS gains_by_day",
            "CREATE TABLE IF NOT EXISTS server_keys (name TEXT PRIMARY KEY, value TEXT NOT NULL)",
        ],
        // 3: the all-time ranking orders by the most points ever credited, no longer by the total last sent.
        [
            "CREATE INDEX IF NOT EXISTS players_by_credited ON players (credited_points DESC, {ById})",
            "DROP INDEX IF EXISTS players_by_points",
        ],
    ];

    public static int Latest => Versions.Length;
}
