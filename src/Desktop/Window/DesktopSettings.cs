using System.Text.Json.Serialization;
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

    /// <summary>Most frames a second; 0 follows the display's refresh rate.</summary>
    public int FrameRateLimit { get; set; }

    /// <summary>Each remapped action's keyboard keys by name; actions not listed keep their defaults.</summary>
    public Dictionary<string, string[]>? Keys { get; set; }

    /// <summary>Each remapped action's gamepad buttons by name; actions not listed keep their defaults.</summary>
    public Dictionary<string, string[]>? Buttons { get; set; }

    /// <summary>Whether moving the mouse sideways turns the ship in flight.</summary>
    public bool MouseSteering { get; set; } = true;

    /// <summary>Whether frames wait for the display's vertical refresh.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>Whether the first-flight guide has been shown (kept here: the profile's layout is fixed).</summary>
    public bool GuideShown { get; set; }

    /// <summary>The stored settings with sizes and limits in range; the defaults when there are none.</summary>
    public static DesktopSettings Load(IDataFolder dataFolder)
    {
        var stored = SettingsSection.Read(dataFolder, SectionName, DesktopSettingsJson.Default.DesktopSettings) ?? new DesktopSettings();
        return stored.InRange();
    }

    /// <summary>These settings with sizes and limits in range.</summary>
    public DesktopSettings InRange() => this with
    {
        WindowWidth = Math.Max(MinWidth, WindowWidth),
        WindowHeight = Math.Max(MinHeight, WindowHeight),
        FrameRateLimit = Math.Clamp(FrameRateLimit, 0, 1000),
    };

    public void Save(IDataFolder dataFolder) =>
        SettingsSection.Write(dataFolder, SectionName, this, DesktopSettingsJson.Default.DesktopSettings);
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
