namespace LabyrinthHunter.Server;

/// <summary>
/// How to run one game server. A class rather than a record on purpose: a record's printed form would
/// show the salt and the connection string. The defaults suit the server embedded in the game; the
/// server's own program sets the limits a shared server needs from its settings.
/// </summary>
public sealed class GameServerOptions
{
    /// <summary>Where to listen; the server's own program leaves it to the ASP.NET Core settings instead.</summary>
    public string? Url { get; init; }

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

    /// <summary>Open connections at most; further ones are closed as they come. Null: no cap.</summary>
    public long? MaxConnections { get; init; }

    /// <summary>Requests a second one client address may make on average; 0 turns the limit off.</summary>
    public int RequestsPerSecond { get; init; }

    /// <summary>Requests one client address may make at once before the average applies.</summary>
    public int RequestBurst { get; init; } = 20;

    /// <summary>A connection that sends nothing for this long is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A request whose headers take longer than this to arrive is cut.</summary>
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long to keep trying a PostgreSQL database that does not answer at start.</summary>
    public TimeSpan StartupRetry { get; init; } = TimeSpan.FromSeconds(60);
}
