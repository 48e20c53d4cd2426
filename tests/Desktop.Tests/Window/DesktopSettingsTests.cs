/*
 * Tests how the desktop settings are stored, repaired on load and turned into a frame rate limit.
 * The file tests share a uniquely named temporary folder, deleted by Dispose, and go through the
 * same settings file that GameConfig uses. The pacing test needs no file.
 */
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.Window;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-desktop-settings-" + Guid.NewGuid().ToString("N")));

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    private string FilePath => Path.Combine(folder.Path, GameConfig.FileName);

    [Fact]
    public void DisplayAndKeysAreKeptBesideTheGamesOwnSettings()
    {
        // The salt is read before the save and again after it, which shows that saving the desktop
        // section leaves the game's own values alone.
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
    /// Numbers out of range are clamped: width 10 becomes 640, height -5 becomes 360 and limit
    /// 100000 becomes 1000. A value of the wrong type gives the defaults 1280, 720 and 0 instead.
    /// </summary>
    [Theory]
    [InlineData("""{ "desktop": { "windowWidth": 10, "windowHeight": -5, "frameRateLimit": -30 } }""", 640, 360, 0)]
    [InlineData("""{ "desktop": { "frameRateLimit": 100000 } }""", 1280, 720, 1000)]
    [InlineData("""{ "desktop": "full screen please" }""", 1280, 720, 0)]
    [InlineData("""{ "desktop": { "windowWidth": "wide" } }""", 1280, 720, 0)]
    public void HandEditedValuesOutOfRangeOrOfTheWrongShapeFallBack(string file, int width, int height, int limit)
    {
        File.WriteAllText(FilePath, file);
        var settings = DesktopSettings.Load(folder);
        Assert.Equal((width, height, limit), (settings.WindowWidth, settings.WindowHeight, settings.FrameRateLimit));
    }

    /// <summary>
    /// An option of 0 still counts as given and wins, whereas a setting of 0 passes the choice on
    /// to the display's refresh rate. A refresh rate of 0 ends at 60.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 144, 144)]
    [InlineData(null, 0, 0, 60)]
    [InlineData(null, 90, 144, 90)]
    [InlineData(0, 90, 144, 0)]
    [InlineData(30, 90, 144, 30)]
    public void FrameRateLimitComesFromTheCommandLineThenTheSettingsThenTheDisplay(int? option, int setting, int refresh, int expected) =>
        Assert.Equal(expected, FramePacing.LimitFor(option, setting, refresh));
}
