/*
 * Turns the configuration and two environment variables into one GameServerOptions, or into a
 * sentence about the first setting found wrong. Read checks the salt, the time zone and a table of
 * whole numbers, then asks Database for the connection string, and stops at the first failure.
 * Both methods return a pair of which exactly one half is non-null, so a caller needs to test only
 * one. Nothing is cached: each call reads its sources again.
 */
using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>
/// The game server's own settings: the "GameServer" section of appsettings.json, overridden like any
/// ASP.NET Core setting (GameServer__TimeZone=…, --GameServer:TimeZone=…), plus LABYRINTH_SALT and
/// LABYRINTH_DB, which are read from the environment only so they never sit in a file beside the program.
/// </summary>
internal static class ServerSettings
{
    public const string SaltVariable = "LABYRINTH_SALT";
    public const string DatabaseVariable = "LABYRINTH_DB";
    public const int SaltLength = 20;

    /// <summary>The options, or the one sentence that says which setting is wrong.</summary>
    public static (GameServerOptions? Options, string? Problem) Read(IConfiguration configuration)
    {
        var salt = Environment.GetEnvironmentVariable(SaltVariable);
        if (string.IsNullOrEmpty(salt))
        {
            return (null, $"Set {SaltVariable} to the salt the game uses ({SaltLength} printable ASCII characters).");
        }
        // The range runs from space to tilde, so spaces count. The result is kept apart from the
        // length test so that the message can report both: 20 characters with one "é" among them
        // give "it has 20 characters, not all printable ASCII".
        var printable = salt.All(c => c is >= ' ' and <= '~');
        if (salt.Length != SaltLength || !printable)
        {
            return (null, $"{SaltVariable} must be {SaltLength} printable ASCII characters, the salt the game uses; it has {salt.Length} characters{(printable ? "" : ", not all printable ASCII")}.");
        }
        var section = configuration.GetSection("GameServer");
        var timeZoneId = section["TimeZone"];
        TimeZoneInfo timeZone;
        try
        {
            timeZone = string.IsNullOrWhiteSpace(timeZoneId) ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(timeZoneId.Trim());
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return (null, $"GameServer:TimeZone \"{timeZoneId}\" is not a time zone this machine knows; use a name such as Europe/Berlin or UTC, or leave it empty for the machine's own.");
        }
        // Read only for its defaults, so that these are declared once, in GameServerOptions, and
        // not repeated in the table below.
        var defaults = new GameServerOptions { ConnectionString = "", Salt = salt };
        // Each name is both the configuration key and the key looked up in values further down, so
        // a row renamed here alone makes that lookup throw. The casts drop fractions: a default of
        // 2.5 s would become 2.
        var numbers = new (string Name, int Least, int Default)[]
        {
            ("MaxConnections", 1, defaults.MaxConnections),
            ("MaxConnectionsPerClient", 0, defaults.MaxConnectionsPerClient),
            ("FirstRequestSeconds", 1, (int)defaults.FirstRequestTimeout.TotalSeconds),
            ("RequestsPerSecond", 0, defaults.RequestsPerSecond),
            ("RequestBurst", 0, defaults.RequestBurst),
            ("IdleTimeoutSeconds", 1, (int)defaults.IdleTimeout.TotalSeconds),
            ("RequestHeadersTimeoutSeconds", 1, (int)defaults.RequestHeadersTimeout.TotalSeconds),
            ("StartupRetrySeconds", 0, (int)defaults.StartupRetry.TotalSeconds),
        };
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (name, least, fallback) in numbers)
        {
            var text = section[name];
            // Only an absent setting takes the default. One that is present but empty goes on to
            // the parser and is refused, as are "-1", " 5", "1,000" and 3000000000, which
            // overflows an int.
            if (text is null)
            {
                values[name] = fallback;
            }
            else if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least)
            {
                values[name] = value;
            }
            else
            {
                return (null, $"GameServer:{name} must be a whole number of {(least == 0 ? "zero" : least.ToString(CultureInfo.InvariantCulture))} or more, not \"{text}\".");
            }
        }
        // Comes last, so a bad number is reported before a bad connection string.
        var (connectionString, problem) = Database(configuration);
        if (connectionString is null)
        {
            return (null, problem);
        }
        return (new GameServerOptions
        {
            ConnectionString = connectionString,
            Salt = salt,
            TimeZone = timeZone,
            MaxConnections = values["MaxConnections"],
            MaxConnectionsPerClient = values["MaxConnectionsPerClient"],
            FirstRequestTimeout = TimeSpan.FromSeconds(values["FirstRequestSeconds"]),
            RequestsPerSecond = values["RequestsPerSecond"],
            RequestBurst = values["RequestBurst"],
            IdleTimeout = TimeSpan.FromSeconds(values["IdleTimeoutSeconds"]),
            RequestHeadersTimeout = TimeSpan.FromSeconds(values["RequestHeadersTimeoutSeconds"]),
            StartupRetry = TimeSpan.FromSeconds(values["StartupRetrySeconds"]),
            ServeMetrics = true,
        }, null);
    }

    /// <summary>The database's connection string, or the one sentence that says why it cannot be used.</summary>
    public static (string? ConnectionString, string? Problem) Database(IConfiguration configuration)
    {
        // A variable set to an empty text counts as unset and leaves the choice to DataFile; one
        // holding only spaces counts as set and is then judged as a connection string.
        var fromVariable = Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 };
        var dataFile = configuration.GetSection("GameServer")["DataFile"];
        var connectionString = fromVariable
            ? Environment.GetEnvironmentVariable(DatabaseVariable)!
            : "Data Source=" + (dataFile is { Length: > 0 } ? dataFile : "labyrinth-server.db");
        // Checks the form only; no database is opened here, so an unreachable one shows up later,
        // in StoreStartup.
        if (GameStore.ConnectionStringProblem(connectionString) is not { } problem)
        {
            return (connectionString, null);
        }
        // Names the source that was actually used, since DataFile is ignored while the variable is
        // set. The connection string itself is left out because it may hold a password.
        return (null, fromVariable
            ? $"{DatabaseVariable} is not a connection string the server can use ({problem}); give Data Source=FILE for SQLite or Host=...;Database=...;Username=... for PostgreSQL."
            : $"GameServer:DataFile is not a file name the server can use ({problem}).");
    }
}
