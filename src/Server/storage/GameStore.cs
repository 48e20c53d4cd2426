using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace LabyrinthHunter.Server;

/// <summary>
/// The players' database: SQLite for a file of its own, PostgreSQL when the connection string names a
/// host. Every request runs as one <see cref="StoreSession"/> transaction.
/// </summary>
public sealed class GameStore : IAsyncDisposable
{
    private readonly string connectionString;
    private readonly bool isPostgres;

    // SQLite allows one writer; queueing here is cheaper than its busy-retry loop.
    private readonly SemaphoreSlim sqliteWriter = new(1, 1);

    public GameStore(string connectionString)
    {
        this.connectionString = connectionString;
        isPostgres = new DbConnectionStringBuilder { ConnectionString = connectionString }.ContainsKey("Host");
    }

    /// <summary>What the store is, for logs; never the connection string, which may hold a password.</summary>
    public string Description => isPostgres
        ? "PostgreSQL database " + new NpgsqlConnectionStringBuilder(connectionString).Database
        : "SQLite file " + new SqliteConnectionStringBuilder(connectionString).DataSource;

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        if (!isPostgres)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(new SqliteConnectionStringBuilder(connectionString).DataSource));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        var statements = isPostgres ? StoreSchema.Statements : ["PRAGMA journal_mode=WAL", .. StoreSchema.Statements];
        foreach (var sql in statements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
    }

    public async Task<StoreSession> BeginAsync(CancellationToken cancellationToken)
    {
        if (isPostgres)
        {
            var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            return new StoreSession(connection, transaction, lockRows: true, release: null);
        }
        await sqliteWriter.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            return new StoreSession(connection, transaction, lockRows: false, release: () => sqliteWriter.Release());
        }
        catch
        {
            sqliteWriter.Release();
            throw;
        }
    }

    private async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        DbConnection connection = isPostgres ? new NpgsqlConnection(connectionString) : new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
        return connection;
    }

    public ValueTask DisposeAsync()
    {
        sqliteWriter.Dispose();
        if (!isPostgres)
        {
            // Let the data file go, so a stopped embedded server can be deleted or reopened at once.
            using var pooled = new SqliteConnection(connectionString);
            SqliteConnection.ClearPool(pooled);
        }
        return ValueTask.CompletedTask;
    }
}
