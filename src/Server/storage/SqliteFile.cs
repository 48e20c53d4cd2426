using Microsoft.Data.Sqlite;

namespace LabyrinthHunter.Server;

/// <summary>
/// The SQLite database file, which holds every player's device identifier and the players' token key: it and
/// its copies are made readable by their owner alone (SQLite gives its journal files the database's mode).
/// </summary>
internal static class SqliteFile
{
    /// <summary>Creates the file empty and owner-only unless it exists; SQLite would make it readable by everyone.</summary>
    public static void CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows() || File.Exists(path))
        {
            return;
        }
        try
        {
            using var created = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            });
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another server made it first.
        }
    }

    /// <summary>
    /// A whole, consistent copy of the database in <paramref name="copy"/>, made while servers may be writing
    /// to it (SQLite's VACUUM INTO reads one snapshot); the copy is owner-only and must not exist yet.
    /// </summary>
    public static async Task BackupAsync(string connectionString, string copy, CancellationToken cancellationToken)
    {
        var full = Path.GetFullPath(copy);
        if (File.Exists(full))
        {
            throw new IOException($"{full} exists already; give the name of a new file");
        }
        CreateOwnerOnly(full);
        try
        {
            await using var connection = new SqliteConnection(new SqliteConnectionStringBuilder(connectionString) { Mode = SqliteOpenMode.ReadOnly }.ConnectionString);
            await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = "VACUUM INTO @copy";
            command.Parameters.AddWithValue("@copy", full);
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            File.Delete(full);
            throw;
        }
    }
}
