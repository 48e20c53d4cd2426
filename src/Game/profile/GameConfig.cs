using System.Text.Json;
using System.Text.Json.Serialization;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The game's own settings file in the data folder: the game server, the salt it shares with the server, the
/// maker's web site and the music and effects volumes. Created with defaults on first run and meant to be
/// edited by hand; LABYRINTH_SERVER and LABYRINTH_SALT override what it says.
/// </summary>
public sealed record GameConfig(OnlineSettings online, string privacyPolicySite, SoundMix sound)
{
    public const string FileName = "game-settings.json";
    public const string DefaultPrivacyPolicySite = "https://labyrinthhunter.example";
    public const string PrivacyPolicyPath = "/Policy/PrivacyPolicy.html";

    /// <summary>The address the settings screen opens for the privacy policy.</summary>
    public string PrivacyPolicyAddress => privacyPolicySite.TrimEnd('/') + PrivacyPolicyPath;

    /// <summary>
    /// Members of the file that held what the game cannot use and are back at their defaults, as
    /// "name (what it may hold)"; written back so, so the next start has nothing to say.
    /// </summary>
    public IReadOnlyList<string> unusable { get; init; } = [];

    /// <summary>
    /// Reads the file, first writing it with defaults (the embedded server and a fresh salt) when it is missing
    /// or lacks a value, so a generated salt stays the same from run to run; then applies the environment.
    /// A member that holds what the game cannot use falls back to its default (<see cref="unusable"/>); a file
    /// that is not a JSON object is an error naming the file.
    /// </summary>
    public static GameConfig Load(IDataFolder dataFolder)
    {
        var path = PathIn(dataFolder);
        var named = new List<string>();
        var stored = ReadOrEmpty(path, named);
        var complete = SettingRule<StoredConfig>.Apply(new StoredConfig
        {
            host = stored.host ?? OnlineSettings.EmbeddedHost,
            salt = stored.salt,
            privacyPolicySite = stored.privacyPolicySite ?? DefaultPrivacyPolicySite,
            musicVolume = stored.musicVolume ?? SoundMix.Default.musicVolume,
            effectsVolume = stored.effectsVolume ?? SoundMix.Default.effectsVolume,
            others = stored.others,
        }, Rules, named);
        // Made only when missing: making a salt loads the system's crypto library, 5 MB, into every start.
        if (complete.salt is null)
            complete = complete with { salt = OnlineSettings.NewSalt() };
        if (complete != stored)
            Write(path, complete);
        var sound = new SoundMix(complete.musicVolume!.Value, complete.effectsVolume!.Value);
        return new GameConfig(new OnlineSettings(complete.host!, complete.salt!).WithEnvironment(), complete.privacyPolicySite!, sound)
        {
            unusable = named,
        };
    }

    /// <summary>What each member may hold; a stored salt the server could never accept is made anew.</summary>
    private static readonly SettingRule<StoredConfig>[] Rules =
    [
        new("salt", OnlineSettings.SaltLength + " printable ASCII characters",
            c => c.salt is null || OnlineSettings.IsUsableSalt(c.salt), c => c with { salt = null }),
        new("privacyPolicySite", "an http or https address",
            c => Uri.TryCreate(c.privacyPolicySite, UriKind.Absolute, out var site) && (site.Scheme == Uri.UriSchemeHttp || site.Scheme == Uri.UriSchemeHttps),
            c => c with { privacyPolicySite = DefaultPrivacyPolicySite }),
        new("musicVolume", "a number from 0 to 1", c => SoundMix.IsVolume(c.musicVolume), c => c with { musicVolume = SoundMix.Default.musicVolume }),
        new("effectsVolume", "a number from 0 to 1", c => SoundMix.IsVolume(c.effectsVolume), c => c with { effectsVolume = SoundMix.Default.effectsVolume }),
    ];

    /// <summary>Stores the volumes the settings screen chose, keeping everything else the file says.</summary>
    public static void SaveSound(IDataFolder dataFolder, SoundMix sound)
    {
        var path = PathIn(dataFolder);
        var stored = ReadOrEmpty(path);
        Write(path, stored with { musicVolume = sound.musicVolume, effectsVolume = sound.effectsVolume });
    }

    internal static string PathIn(IDataFolder dataFolder) => Path.Combine(dataFolder.Path, FileName);

    /// <summary>The most a settings file can hold; a few hundred bytes are usual.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// What the file says, or nothing at all when there is nothing to read: no file yet, an empty one (a write
    /// that an older version left cut short), or a pipe or device planted at its name, which the next write replaces.
    /// </summary>
    internal static StoredConfig ReadOrEmpty(string path, ICollection<string>? named = null) => Read(path, named) ?? new StoredConfig();

    /// <summary>Writes the file whole or not at all; null when it worked, else why not (the game plays on either way).</summary>
    internal static string? Write(string path, StoredConfig config) =>
        // The salt signs every request; only this user may read it.
        AtomicFile.TryWrite(path, JsonSerializer.SerializeToUtf8Bytes(config, GameConfigJson.Default.StoredConfig), ownerOnly: true);

    private static StoredConfig? Read(string path, ICollection<string>? named)
    {
        try
        {
            if (BoundedFile.ReadTextIfAny(path, MaxFileBytes) is not { } text)
                return null;
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("It holds " + document.RootElement.ValueKind.ToString().ToLowerInvariant() + ", not an object of settings.");
            return SettingsSection.ReadMembers(document.RootElement, GameConfigJson.Default.StoredConfig, named);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("The settings file \"" + path + "\" cannot be read: " + e.Message, e);
        }
    }

    internal sealed record StoredConfig
    {
        [JsonPropertyName("host")]
        public string? host { get; init; }

        [JsonPropertyName("salt")]
        public string? salt { get; init; }

        [JsonPropertyName("privacyPolicySite")]
        public string? privacyPolicySite { get; init; }

        [JsonPropertyName("musicVolume")]
        public float? musicVolume { get; init; }

        [JsonPropertyName("effectsVolume")]
        public float? effectsVolume { get; init; }

        /// <summary>Members other parts of the game keep in this file (the desktop's display and keys), kept as they are.</summary>
        [JsonExtensionData]
        public Dictionary<string, JsonElement>? others { get; set; }
    }
}
