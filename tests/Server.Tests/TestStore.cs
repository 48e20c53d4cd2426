/*
 * Gives a test its own database and a way to look into it without going through the server. A
 * factory method picks the engine and builds the connection string, and the queries then open a
 * short-lived connection from that string. Exactly one of the two fields, file or schema, is set,
 * and that choice decides both which provider is opened and what disposal removes. Dispose the
 * store only after everything using its connection string has finished.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace LabyrinthHunter.Server.Tests;

/// <summary>An empty database of its own for one test: a temporary SQLite file, or a fresh PostgreSQL schema.</summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string PostgresVariable = "LABYRINTH_TEST_PG";

    private readonly string? file;
    private readonly string? schema;

    private TestStore(string connectionString, string? file, string? schema)
    {
        ConnectionString = connectionString;
        this.file = file;
        this.schema = schema;
    }

    public string ConnectionString { get; }

    /// <summary>
    /// An empty variable counts as unset, so callers only need to test for null.
    /// </summary>
    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    public static TestStore Sqlite()
    {
        // Only the name is chosen here; SQLite creates the file when a connection first opens it.
        var file = Path.Combine(Path.GetTempPath(), "labyrinth-test-" + Guid.NewGuid().ToString("N") + ".db");
        return new TestStore("Data Source=" + file, file, null);
    }

    public static async Task<TestStore> PostgresAsync()
    {
        var server = PostgresConnectionString ?? throw new InvalidOperationException(PostgresVariable + " is not set");
        // The "N" format gives 32 lowercase hex digits without dashes, so the name is a valid
        // identifier without quotes in the CREATE and DROP statements.
        var schema = "test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("CREATE SCHEMA " + schema, connection);
            await command.ExecuteNonQueryAsync();
        }
        // The search path travels in the connection string, so every connection made from it
        // resolves unqualified table names inside this schema.
        var builder = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema };
        return new TestStore(builder.ConnectionString, null, schema);
    }

    /// <summary>Runs statements straight on the database, behind the server's back.</summary>
    public async Task ExecuteAsync(string sql)
    {
        await using var connection = Open();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    private DbConnection Open() => file is null ? new NpgsqlConnection(ConnectionString) : new SqliteConnection(ConnectionString);

    /// <summary>Reads one value straight from the database, behind the server's back.</summary>
    public async Task<object?> ScalarAsync(string sql, string name, object value)
    {
        await using var connection = Open();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
        // The result is null when no row matches, and DBNull when the row holds a NULL.
        return await command.ExecuteScalarAsync();
    }

    /// <summary>The tokens this database's servers show for other players.</summary>
    public async Task<PlayerTokens> TokensAsync() =>
        new(Convert.FromBase64String((string)(await ScalarAsync("SELECT value FROM server_keys WHERE name = @name", "@name", "player_tokens"))!));

    /// <summary>A ranking reply with each of these players' tokens written as "~" and their identifier.</summary>
    public async Task<string> ReadableAsync(string reply, params string[] deviceIds)
    {
        var tokens = await TokensAsync();
        // The semicolon is part of the match, so a token is replaced only where it ends a field.
        return deviceIds.Aggregate(reply, (text, id) => text.Replace(tokens.For(id) + ";", "~" + id + ";", StringComparison.Ordinal));
    }

    public async ValueTask DisposeAsync()
    {
        if (file is not null)
        {
            // This connection is never opened; its connection string only identifies the pool to
            // clear. Pooled connections would otherwise keep the file open, and Windows refuses to
            // delete an open file.
            using (var pooled = new SqliteConnection(ConnectionString))
            {
                SqliteConnection.ClearPool(pooled);
            }
            // SQLite's write-ahead log may leave these two companions beside the database.
            // File.Delete ignores a file that does not exist.
            foreach (var path in new[] { file, file + "-wal", file + "-shm" })
            {
                File.Delete(path);
            }
        }
        if (schema is not null)
        {
            // The variable is read again here, so it must still be set when the store is disposed.
            await using var connection = new NpgsqlConnection(PostgresConnectionString);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("DROP SCHEMA " + schema + " CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }
    }
}
