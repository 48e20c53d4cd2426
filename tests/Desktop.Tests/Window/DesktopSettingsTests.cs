/*
 * Checks how the desktop's display and key settings are written to and read from the "desktop"
 * section of the game's settings file, and what becomes of values that cannot be used. The file
 * tests write JSON or save through the classes, then load it again and compare. Each test works in
 * a temporary folder of its own, which Dispose removes. The last theory needs no file: it checks
 * only how the frame rate limit is chosen.
 */
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Tests.Window;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh GUID keeps cases from reading
    /// each other's file.
    /// </summary>
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-desktop-settings-" + Guid.NewGuid().ToString("N")));

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    private string FilePath => Path.Combine(folder.Path, GameConfig.FileName);

    [Fact]
    public void DisplayAndKeysAreKeptBesideTheGamesOwnSettings()
    {
        // Read before the save, so that the check below can show that writing the desktop section
        // leaves the game's own salt as it was.
        var salt = GameConfig.Load(folder).online.salt;
        var chosen = new DesktopSettings { FullScreen = true, WindowWidth = 1600, WindowHeight = 900, FrameRateLimit = 144, Keys = new() { ["Fire"] = ["LeftControl"] } };
        chosen.Save(folder);

        var again = DesktopSettings.Load(folder);
        Assert.Equal((true, 1600, 900, 144), (again.FullScreen, again.WindowWidth, again.WindowHeight, again.FrameRateLimit));
        Assert.Equal(["LeftControl"], again.Keys!["Fire"]);
        Assert.Equal(salt, GameConfig.Load(folder).online.salt);
        Assert.Contains("\"desktop\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    /// <summary>
    /// A bad value falls back alone: with width 32768 and height 900, the width becomes 1280 and
    /// the height stays 900. A limit of -1 is accepted, while -30, 1 and 100000 fall back to 0. A
    /// "desktop" that is not an object gives the defaults and names nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "desktop": { "windowWidth": 10, "windowHeight": -5, "frameRateLimit": -30 } }""", 1280, 720, 0, "windowWidth windowHeight frameRateLimit")]
    [InlineData("""{ "desktop": { "windowWidth": 32768, "windowHeight": 900, "frameRateLimit": 1 } }""", 1280, 900, 0, "windowWidth frameRateLimit")]
    [InlineData("""{ "desktop": { "frameRateLimit": 100000, "windowWidth": 1600 } }""", 1600, 720, 0, "frameRateLimit")]
    [InlineData("""{ "desktop": { "frameRateLimit": 15, "windowWidth": "wide", "fullScreen": 1 } }""", 1280, 720, 15, "windowWidth fullScreen")]
    [InlineData("""{ "desktop": { "frameRateLimit": -1 } }""", 1280, 720, -1, "")]
    [InlineData("""{ "desktop": "full screen please" }""", 1280, 720, 0, "")]
    [InlineData("""{ "desktop": { "textSize": 175, "frameRateLimit": 30 } }""", 1280, 720, 30, "textSize")]
    [InlineData("""{ "desktop": { "textSize": 150 } }""", 1280, 720, 0, "")]
    public void HandEditedValuesOutOfRangeOrOfTheWrongTypeFallBackOneByOneAndAreNamed(string file, int width, int height, int limit, string named)
    {
        File.WriteAllText(FilePath, file);
        var unusable = new List<string>();

        var settings = DesktopSettings.Load(folder, unusable);

        Assert.Equal((width, height, limit), (settings.WindowWidth, settings.WindowHeight, settings.FrameRateLimit));
        // Each message starts with the setting's path and a space, and only that path is compared.
        // The order counts too, and an empty expected text means no messages at all.
        Assert.Equal(named.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => "desktop." + m), unusable.Select(u => u[..u.IndexOf(' ')]));
    }

    [Fact]
    public void KeysOfActionsThatDoNotExistOrWithoutUsableNamesAreDroppedAndTheRestApplied()
    {
        // Only Map is usable here. Warp is no action, and the others hold null, an unknown key
        // name, or a number written as text, which must not pass for a key name.
        File.WriteAllText(FilePath, """{ "desktop": { "keys": { "Fire": null, "Map": ["Q"], "Warp": ["W"], "Teleport": [null], "Pause": ["NoSuchKey"], "ChangeWeapon": ["32"] } } }""");
        var unusable = new List<string>();
        var bindings = new ActionBindings();

        var settings = DesktopSettings.Load(folder, unusable);
        KeyRemapping.Apply(bindings, settings);

        Assert.Equal(["Map"], settings.Keys!.Keys);
        Assert.Equal([KeyboardKey.Q], bindings[GameActions.Map].Keys);
        // Fire's entry was dropped, so Apply leaves its default binding in place.
        Assert.Equal(ActionBindings.DefaultFor(GameActions.Fire), bindings[GameActions.Fire]);
        // Five entries are dropped, but together they give one message.
        Assert.Single(unusable);
    }

    [Fact]
    public void DisplayChoicesMadeInTheGameAreKept()
    {
        var choices = new DisplayChoices(folder);
        choices.Restore(DesktopSettings.Load(folder));
        // No save call follows these two assignments; setting the property is enough for the next
        // Load to see the value.
        choices.FrameRateLimit = -1;
        choices.VSync = false;
        var again = DesktopSettings.Load(folder);
        Assert.Equal((-1, false), (again.FrameRateLimit, again.VSync));
    }

    /// <summary>
    /// A command line value wins even when it is 0. Otherwise a setting of 0 follows the display's
    /// refresh rate, or 60 when that is 0 too, and a setting of -1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 144, 144)]
    [InlineData(null, 0, 0, 60)]
    [InlineData(null, 90, 144, 90)]
    [InlineData(0, 90, 144, 0)]
    [InlineData(30, 90, 144, 30)]
    [InlineData(null, -1, 144, 0)]
    [InlineData(60, -1, 144, 60)]
    public void FrameRateLimitComesFromTheCommandLineThenTheSettingsThenTheDisplay(int? option, int setting, int refresh, int expected) =>
        Assert.Equal(expected, FramePacing.LimitFor(option, setting, refresh));
}
