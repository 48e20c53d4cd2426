using System.Security.Cryptography;

namespace LabyrinthHunter.Game;

/// <summary>
/// Where the game server is and the salt shared with it. The game reads these from its settings file and
/// passes them in; <see cref="WithEnvironment"/> lets LABYRINTH_SERVER and LABYRINTH_SALT override them.
/// An empty <paramref name="host"/> means the embedded server on loopback.
/// </summary>
public sealed record OnlineSettings(string host, string salt)
{
    public const string ServerVariable = "LABYRINTH_SERVER";
    public const string SaltVariable = "LABYRINTH_SALT";
    public const int SaltLength = 20;

    /// <summary>The host that means the embedded server.</summary>
    public const string EmbeddedHost = "";

    private const string SaltAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>First-run defaults for the settings file: the embedded server and a salt of this install's own.</summary>
    public static OnlineSettings CreateDefault() => new(EmbeddedHost, NewSalt());

    /// <summary>A salt the server can take: <see cref="SaltLength"/> printable ASCII characters.</summary>
    public static bool IsUsableSalt(string salt) => salt.Length == SaltLength && salt.All(c => c is >= ' ' and <= '~');

    public static string NewSalt() => RandomNumberGenerator.GetString(SaltAlphabet, SaltLength);

    /// <summary>
    /// A set LABYRINTH_SERVER wins over the file even when empty (back to the embedded server); an empty
    /// LABYRINTH_SALT is no salt at all and leaves the file's.
    /// </summary>
    public OnlineSettings WithEnvironment() => WithOverrides(
        Environment.GetEnvironmentVariable(ServerVariable), Environment.GetEnvironmentVariable(SaltVariable));

    public OnlineSettings WithOverrides(string? hostOverride, string? saltOverride) =>
        new(hostOverride ?? host, string.IsNullOrEmpty(saltOverride) ? salt : saltOverride);

    /// <summary>The host as a base address: plain HTTP when no scheme is given, no trailing "/".</summary>
    public string BaseAddress()
    {
        var address = host.Trim().TrimEnd('/');
        return address.Contains("://", StringComparison.Ordinal) ? address : "http://" + address;
    }

    /// <summary>
    /// What to tell a player whose LABYRINTH_SERVER names a shared server while LABYRINTH_SALT is unset: the
    /// salt of this install's settings file is its own, so that server refuses every request. Null otherwise.
    /// </summary>
    public static string? SaltWarning(string? serverOverride, string? saltOverride) =>
        !string.IsNullOrWhiteSpace(serverOverride) && string.IsNullOrEmpty(saltOverride)
            ? Texts.Key("No answer from the game server. A shared server needs its salt: set LABYRINTH_SALT to it and start again.")
            : null;

    public static string? SaltWarningFromEnvironment() =>
        SaltWarning(Environment.GetEnvironmentVariable(ServerVariable), Environment.GetEnvironmentVariable(SaltVariable));

    // The salt must never reach a log, so it stays out of the printed form.
    public override string ToString() => "OnlineSettings { host = " + host + " }";
}
