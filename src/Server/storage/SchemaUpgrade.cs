/*
 * Moves a database forward one schema version per pass of a loop, until it reaches
 * StoreMigrations.Latest. Each pass opens a transaction, reads the current version, runs that
 * version's statements and records the next number, so the schema change and its record commit
 * together or not at all. A failure keeps the versions already committed, and the next run
 * continues from there.
 */
using System.Data.Common;
using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>Brings a database to the latest schema version, each version in a transaction of its own.</summary>
internal static class SchemaUpgrade
{
    // Any fixed number: every server process upgrading the same PostgreSQL database takes turns on it.
    private const long PostgresLockKey = 0x4C61627948756E74;

    /// <summary>The version the database had before; throws <see cref="StoreException"/> for a newer one.</summary>
    public static async Task<int> RunAsync(DbConnection connection, bool isPostgres, CancellationToken cancellationToken)
    {
        // Set on the first pass only. With Latest at 3 and a database at 1, the passes go 1 to 2
        // and 2 to 3, and a third returns 1.
        int? before = null;
        while (true)
        {
            await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            if (isPostgres)
            {
                // Must come before the version is read: a process that waited here then sees what
                // the other one committed. The lock ends with the transaction, so it is taken
                // again on each pass.
                await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(" + PostgresLockKey.ToString(CultureInfo.InvariantCulture) + ")", cancellationToken).ConfigureAwait(false);
            }
            await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL)", cancellationToken).ConfigureAwait(false);
            var current = await CurrentAsync(connection, transaction, cancellationToken).ConfigureAwait(false);
            before ??= current;
            if (current > StoreMigrations.Latest)
            {
                throw new StoreException($"The database has schema version {current}, newer than this server's {StoreMigrations.Latest}; run a newer server.");
            }
            if (current == StoreMigrations.Latest)
            {
                // Leaves without a commit; disposing the transaction rolls it back and frees the
                // lock, with no upgrade work lost.
                return before.Value;
            }
            // The index is the version being left: Versions[0] takes an empty database to version
            // 1.
            foreach (var sql in StoreMigrations.Versions[current])
            {
                await ExecuteAsync(connection, transaction, StoreDialect.Apply(sql, isPostgres), cancellationToken).ConfigureAwait(false);
            }
            await ExecuteAsync(connection, transaction,
                "INSERT INTO schema_version (version) VALUES (" + (current + 1).ToString(CultureInfo.InvariantCulture) + ")", cancellationToken).ConfigureAwait(false);
            await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        }
    }

    private static async Task<int> CurrentAsync(DbConnection connection, DbTransaction transaction, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "SELECT MAX(version) FROM schema_version";
        var value = await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
        // Rows are added and never replaced, so the highest is the current version. MAX over an
        // empty table gives NULL, read as 0. Convert accepts both the long SQLite returns and
        // PostgreSQL's int.
        return value is null or DBNull ? 0 : Convert.ToInt32(value, CultureInfo.InvariantCulture);
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        // SQLite's provider refuses a command that does not carry the connection's open
        // transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
