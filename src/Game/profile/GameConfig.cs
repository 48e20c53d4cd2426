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
    /// Reads the file, first writing it with defaults (the embedded server and a fresh salt) when it is missing
    /// or lacks a value, so a generated salt stays the same from run to run; then applies the environment.
    /// A file that is not JSON of this shape is an error naming the file.
    /// </summary>
    public static GameConfig Load(IDataFolder dataFolder)
    {
        var path = PathIn(dataFolder);
        var stored = ReadOrEmpty(path);
        var complete = new StoredConfig
        {
            host = stored.host ?? OnlineSettings.EmbeddedHost,
            // Made only when missing: making a salt loads the system's crypto library, 5 MB, into every start.
            salt = stored.salt ?? OnlineSettings.NewSalt(),
            privacyPolicySite = stored.privacyPolicySite ?? DefaultPrivacyPolicySite,
            musicVolume = stored.musicVolume ?? SoundMix.Default.musicVolume,
            effectsVolume = stored.effectsVolume ?? SoundMix.Default.effectsVolume,
            others = stored.others,
        };
        if (complete != stored)
            Write(path, complete);
        var sound = new SoundMix(SoundMix.Sane(complete.musicVolume, SoundMix.Default.musicVolume),
            SoundMix.Sane(complete.effectsVolume, SoundMix.Default.effectsVolume));
        return new GameConfig(new OnlineSettings(complete.host!, complete.salt!).WithEnvironment(), complete.privacyPolicySite!, sound);
    }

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
    internal static StoredConfig ReadOrEmpty(string path) => Read(path) ?? new StoredConfig();

    /// <summary>Writes the file whole or not at all; null when it worked, else why not (the game plays on either way).</summary>
    internal static string? Write(string path, StoredConfig config) =>
        // The salt signs every request; only this user may read it.
        AtomicFile.TryWrite(path, JsonSerializer.SerializeToUtf8Bytes(config, GameConfigJson.Default.StoredConfig), ownerOnly: true);

    private static StoredConfig? Read(string path)
    {
        try
        {
            return BoundedFile.ReadTextIfAny(path, MaxFileBytes) is { } text
                ? JsonSerializer.Deserialize(text, GameConfigJson.Default.StoredConfig) ?? new StoredConfig()
                : null;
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
