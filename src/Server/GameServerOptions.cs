namespace LabyrinthHunter.Server;

/// <summary>
/// How to run one game server. A class rather than a record on purpose: a record's printed form would
/// show the salt and the connection string.
/// </summary>
public sealed class GameServerOptions
{
    public required string Url { get; init; }

    /// <summary>"Data Source=FILE" for SQLite, a "Host=…" string for PostgreSQL.</summary>
    public required string ConnectionString { get; init; }

    /// <summary>Shared with the game and only ever hashed.</summary>
    public required string Salt { get; init; }

    /// <summary>Decides which day gains and claims fall on; tests move it to simulate days.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public TimeZoneInfo TimeZone { get; init; } = TimeZoneInfo.Local;

    /// <summary>A record is a few hundred bytes; anything near this size is not one.</summary>
    public int MaxBodyBytes { get; init; } = 4096;

    public LogLevel MinimumLogLevel { get; init; } = LogLevel.Warning;
}
