using System.Data.Common;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace LabyrinthHunter.Server;

/// <summary>
/// The players' database: SQLite for a file of its own, PostgreSQL when the connection string names a
/// host. Every request runs as one <see cref="StoreSession"/> transaction.
/// </summary>
public sealed class GameStore : IAsyncDisposable
{
    private const string TokenKeyName = "player_tokens";

    private readonly string connectionString;
    private readonly bool isPostgres;

    // SQLite allows one writer; queueing here is cheaper than its busy-retry loop.
    private readonly SemaphoreSlim sqliteWriter = new(1, 1);

    public GameStore(string connectionString)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = connectionString };
        isPostgres = IsPostgres(given);
        this.connectionString = isPostgres ? WithStatementReuse(given, connectionString) : connectionString;
    }

    /// <summary>A connection string that names a host is PostgreSQL's; any other SQLite's.</summary>
    public static bool IsPostgres(string connectionString) => IsPostgres(new DbConnectionStringBuilder { ConnectionString = connectionString });

    private static bool IsPostgres(DbConnectionStringBuilder given) => given.ContainsKey("Host");

    /// <summary>
    /// Why the server cannot use this connection string, in a few words that never repeat a value (it may
    /// hold a password); null when it can.
    /// </summary>
    public static string? ConnectionStringProblem(string connectionString)
    {
        try
        {
            if (IsPostgres(connectionString))
            {
                _ = new NpgsqlConnectionStringBuilder(connectionString);
                return null;
            }
            return string.IsNullOrWhiteSpace(new SqliteConnectionStringBuilder(connectionString).DataSource) ? "it names no Data Source" : null;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            return e is ArgumentException { ParamName: { Length: > 0 } key } && key != nameof(connectionString)
                ? $"its \"{key}\" cannot be read"
                : "its form cannot be read";
        }
    }

    /// <summary>
    /// Unless the connection string says otherwise: the server's few statements are prepared once per
    /// connection, and a connection back in the pool is not reset (the server changes no session setting),
    /// which takes about a third off a request.
    /// </summary>
    private static string WithStatementReuse(DbConnectionStringBuilder given, string connectionString)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        if (!given.ContainsKey("Max Auto Prepare"))
        {
            settings.MaxAutoPrepare = 32;
        }
        if (!given.ContainsKey("No Reset On Close"))
        {
            settings.NoResetOnClose = true;
        }
        return settings.ConnectionString;
    }

    /// <summary>What the store is, for logs; never the connection string, which may hold a password.</summary>
    public string Description => isPostgres
        ? PostgresDescription(new NpgsqlConnectionStringBuilder(connectionString))
        : "SQLite file " + new SqliteConnectionStringBuilder(connectionString).DataSource;

    /// <summary>Connections the store may hold open at once, which count against the process's descriptors.</summary>
    public int MaxPoolSize => isPostgres ? new NpgsqlConnectionStringBuilder(connectionString).MaxPoolSize : 16;

    private static string PostgresDescription(NpgsqlConnectionStringBuilder settings) =>
        $"PostgreSQL database {settings.Database} on {settings.Host}:{settings.Port}";

    /// <summary>Whether the database answers now.</summary>
    public async Task<bool> AnswersAsync(CancellationToken cancellationToken)
    {
        try
        {
            await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = "SELECT 1";
            await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is DbException or IOException or TimeoutException or OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Upgrades the schema and reads the token key; returns the schema version found.</summary>
    public async Task<int> InitializeAsync(CancellationToken cancellationToken)
    {
        if (!isPostgres)
        {
            var file = Path.GetFullPath(new SqliteConnectionStringBuilder(connectionString).DataSource);
            if (Path.GetDirectoryName(file) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
            SqliteFile.CreateOwnerOnly(file);
        }
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        if (!isPostgres)
        {
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL";
            await wal.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        var before = await SchemaUpgrade.RunAsync(connection, isPostgres, cancellationToken).ConfigureAwait(false);
        Tokens = new PlayerTokens(await TokenKeyAsync(connection, cancellationToken).ConfigureAwait(false));
        return before;
    }

    /// <summary>Set by <see cref="InitializeAsync"/>; shared by every server on the database.</summary>
    public PlayerTokens Tokens { get; private set; } = null!;

    /// <summary>
    /// A session for a ranking, which corrects stale period totals as it goes. On PostgreSQL it has no
    /// transaction, so each statement commits alone and rankings never wait on each other; on SQLite it
    /// takes its turn with the writers, which measured faster than 200 readers beside one writer.
    /// </summary>
    public async Task<StoreSession> BeginRankingAsync(CancellationToken cancellationToken)
    {
        if (!isPostgres)
        {
            return await BeginAsync(cancellationToken).ConfigureAwait(false);
        }
        var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        return new StoreSession(connection, transaction: null, isPostgres, release: null);
    }

    /// <summary>The key is made by whichever server starts first on the database; the rest read it.</summary>
    private static async Task<byte[]> TokenKeyAsync(DbConnection connection, CancellationToken cancellationToken)
    {
        await using (var insert = connection.CreateCommand())
        {
            insert.CommandText = "INSERT INTO server_keys (name, value) VALUES (@name, @value) ON CONFLICT (name) DO NOTHING";
            StoreSession.Add(insert, "@name", TokenKeyName);
            StoreSession.Add(insert, "@value", Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
            await insert.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        await using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM server_keys WHERE name = @name";
        StoreSession.Add(select, "@name", TokenKeyName);
        return Convert.FromBase64String((string)(await select.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false))!);
    }

    /// <summary>
    /// The transaction of a request that only records a visit. On PostgreSQL its commit does not wait for the
    /// disk: every request carries the player's whole total, so a visit lost when the database machine fails
    /// is credited by the player's next one. A claim (<see cref="BeginAsync(CancellationToken)"/>) always waits.
    /// </summary>
    public Task<StoreSession> BeginVisitAsync(CancellationToken cancellationToken) => BeginAsync(visitOnly: true, cancellationToken);

    public Task<StoreSession> BeginAsync(CancellationToken cancellationToken) => BeginAsync(visitOnly: false, cancellationToken);

    private async Task<StoreSession> BeginAsync(bool visitOnly, CancellationToken cancellationToken)
    {
        if (isPostgres)
        {
            var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            return new StoreSession(connection, transaction, isPostgres: true, release: null,
                visitSettings: visitOnly ? "SET LOCAL synchronous_commit = off;\n" : "");
        }
        await sqliteWriter.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
            var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
            return new StoreSession(connection, transaction, isPostgres: false, release: () => sqliteWriter.Release());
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
