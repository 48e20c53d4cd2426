namespace LabyrinthHunter.Server;

/// <summary>
/// The one place the two databases' SQL differs in the rankings: identifiers ordered by their bytes, the
/// order the ranking's own tie-break uses, on both (SQLite's default; PostgreSQL's "C" collation, whatever
/// the database's own). Statements write <see cref="ByIdToken"/> for it.
/// </summary>
internal static class StoreDialect
{
    public const string ByIdToken = "{ById}";

    public static string Apply(string sql, bool isPostgres) =>
        sql.Replace(ByIdToken, isPostgres ? "device_id COLLATE \"C\"" : "device_id", StringComparison.Ordinal);
}
