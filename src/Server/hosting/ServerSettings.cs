/*
 * Turns the environment and the "GameServer" section into a GameServerOptions, or into a sentence
 * for the console. Read checks the salt, the time zone and the numbers in that order and returns
 * at the first problem, so one of the two tuple values is null and the other is set. The options
 * are built last, from text that has already been checked.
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
        // Kept apart from the length test so the message can give both facts: 19 characters with a
        // tab among them reads "it has 19 characters, not all printable ASCII".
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
        var numbers = new[] { "MaxConnections", "RequestsPerSecond", "RequestBurst", "IdleTimeoutSeconds", "RequestHeadersTimeoutSeconds", "StartupRetrySeconds" };
        foreach (var name in numbers)
        {
            // A missing key passes and gets its default below. NumberStyles.None refuses signs,
            // spaces and separators, so "-1", " 5" and an empty value are reported here, as is
            // 2147483648, which overflows int; GetValue can then convert whatever is left.
            if (section[name] is { } text && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                return (null, $"GameServer:{name} must be a whole number of zero or more, not \"{text}\".");
            }
        }
        // LABYRINTH_DB replaces DataFile entirely, and an empty value of either counts as unset.
        // The fallback has no Host key, which is what makes GameStore choose SQLite.
        var connectionString = Environment.GetEnvironmentVariable(DatabaseVariable) is { Length: > 0 } db
            ? db
            : "Data Source=" + (section["DataFile"] is { Length: > 0 } file ? file : "labyrinth-server.db");
        // The two timeouts are raised to at least one second, so 0 becomes 1. StartupRetrySeconds
        // may stay 0: StoreStartup then gives up at the first failed try, since its one-second
        // pause already exceeds the limit.
        return (new GameServerOptions
        {
            ConnectionString = connectionString,
            Salt = salt,
            TimeZone = timeZone,
            MaxConnections = section.GetValue("MaxConnections", 1000),
            RequestsPerSecond = section.GetValue("RequestsPerSecond", 10),
            RequestBurst = section.GetValue("RequestBurst", 20),
            IdleTimeout = TimeSpan.FromSeconds(Math.Max(1, section.GetValue("IdleTimeoutSeconds", 15))),
            RequestHeadersTimeout = TimeSpan.FromSeconds(Math.Max(1, section.GetValue("RequestHeadersTimeoutSeconds", 10))),
            StartupRetry = TimeSpan.FromSeconds(section.GetValue("StartupRetrySeconds", 60)),
        }, null);
    }
}
