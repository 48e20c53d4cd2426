namespace LabyrinthHunter.Server;

/// <summary>
/// Tables shared by both databases. Days are stored as day numbers (days since 0001-01-01) so both speak
/// the same plain integer. A player's gains are kept per day, which is all the rankings and attendance need.
/// </summary>
internal static class StoreSchema
{
    public static readonly string[] Statements =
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
    ];
}
