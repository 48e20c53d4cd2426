using System.Text.Json.Serialization;
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// What the desktop keeps in the "desktop" member of the settings file: full screen or the window's size, the
/// frame-rate limit, vertical sync, the keys and buttons chosen on the controls screen, mouse steering and whether
/// the first-flight guide was shown. Saved as the game ends; edited by hand too.
/// Settable properties, not init-only: generated JSON code gives a missing init-only member 0, not its default.
/// </summary>
internal sealed record DesktopSettings
{
    public const string SectionName = "desktop";
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public bool FullScreen { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Most frames a second; 0 follows the display's refresh rate, -1 sets no limit.</summary>
    public int FrameRateLimit { get; set; }

    /// <summary>Each remapped action's keyboard keys by name; actions not listed keep their defaults.</summary>
    public Dictionary<string, string[]>? Keys { get; set; }

    /// <summary>Each remapped action's gamepad buttons by name; actions not listed keep their defaults.</summary>
    public Dictionary<string, string[]>? Buttons { get; set; }

    /// <summary>Whether moving the mouse sideways turns the ship in flight.</summary>
    public bool MouseSteering { get; set; } = true;

    /// <summary>Whether frames wait for the display's vertical refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>The size of the UI's texts, in percent: 100, 125 or 150.</summary>
    public int TextSize { get; set; } = 100;

    /// <summary>Whether the first-flight guide has been shown (kept here: the profile's layout is fixed).</summary>
    public bool GuideShown { get; set; }

    /// <summary>The largest side a window may have before it opens and the display can tell (the largest displays made).</summary>
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    private static readonly DesktopSettings Defaults = new();

    /// <summary>What each member may hold; a member that holds anything else falls back to its default.</summary>
    private static readonly SettingRule<DesktopSettings>[] Rules =
    [
        new("windowWidth", MinWidth + " to " + MaxWidth, s => s.WindowWidth is >= MinWidth and <= MaxWidth, s => s with { WindowWidth = Defaults.WindowWidth }),
        new("windowHeight", MinHeight + " to " + MaxHeight, s => s.WindowHeight is >= MinHeight and <= MaxHeight, s => s with { WindowHeight = Defaults.WindowHeight }),
        new("textSize", "100, 125 or 150", s => DisplayUI.TextSizes.Contains(s.TextSize), s => s with { TextSize = Defaults.TextSize }),
        new("frameRateLimit", "0 (the display's rate), -1 (no limit), or 15 to 1000", s => s.FrameRateLimit is 0 or -1 or (>= 15 and <= 1000), s => s with { FrameRateLimit = Defaults.FrameRateLimit }),
        new("keys", "game actions with the names of keys that can be chosen",
            s => s.Keys is null || s.Keys.All(KeyRemapping.Usable),
            s => s with { Keys = s.Keys!.Where(KeyRemapping.Usable).ToDictionary() }),
        new("buttons", "game actions with the names of gamepad buttons that can be chosen",
            s => s.Buttons is null || s.Buttons.All(KeyRemapping.ButtonsUsable),
            s => s with { Buttons = s.Buttons!.Where(KeyRemapping.ButtonsUsable).ToDictionary() }),
    ];

    /// <summary>
    /// The stored settings, each member that holds what the game cannot use back at its default and named in
    /// <paramref name="unusable"/> (as "desktop.member (what it may hold)"); the defaults when there are none.
    /// </summary>
    public static DesktopSettings Load(IDataFolder dataFolder, ICollection<string>? unusable = null)
    {
        var stored = SettingsSection.Read(dataFolder, SectionName, DesktopSettingsJson.Default.DesktopSettings, unusable) ?? new DesktopSettings();
        return stored.Checked(unusable);
    }

    /// <summary>These settings with every member the game cannot use back at its default.</summary>
    public DesktopSettings Checked(ICollection<string>? unusable = null) => SettingRule<DesktopSettings>.Apply(this, Rules, unusable, SectionName + ".");

    public void Save(IDataFolder dataFolder) =>
        SettingsSection.Write(dataFolder, SectionName, this, DesktopSettingsJson.Default.DesktopSettings);
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
