using System.Net.Sockets;

namespace LabyrinthHunter.Server;

/// <summary>
/// How to run one game server. A class rather than a record on purpose: a record's printed form would
/// show the salt and the connection string. The defaults are the server's own program's, and the server
/// embedded in the game keeps them too.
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

    /// <summary>Open connections at most, and never more than the open-file limit leaves room for; further ones wait unaccepted.</summary>
    public int MaxConnections { get; init; } = 10_000;

    /// <summary>Open connections one client address (IPv6: one /64) may hold; further ones are closed at once. 0 turns the limit off.</summary>
    public int MaxConnectionsPerClient { get; init; } = 32;

    /// <summary>A connection whose first request has not come within this is cut.</summary>
    public TimeSpan FirstRequestTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Requests a second one client address may make on average; 0 turns the limit off.</summary>
    public int RequestsPerSecond { get; init; } = 10;

    /// <summary>Requests one client address may make at once before the average applies.</summary>
    public int RequestBurst { get; init; } = 20;

    /// <summary>A connection that sends nothing for this long is closed.</summary>
    public TimeSpan IdleTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A request whose headers take longer than this to arrive is cut.</summary>
    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long to keep trying a PostgreSQL database that does not answer at start.</summary>
    public TimeSpan StartupRetry { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Whether to answer GET /metrics in the Prometheus text format; the server's own program does.</summary>
    public bool ServeMetrics { get; init; }

    /// <summary>
    /// A socket already bound to <see cref="Url"/>'s address, to listen on instead of binding anew: a program
    /// that must know the port before the server starts binds it once, to port 0, and hands it over.
    /// </summary>
    public Socket? ListenSocket { get; init; }
}
