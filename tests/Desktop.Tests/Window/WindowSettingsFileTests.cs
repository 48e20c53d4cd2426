/*
 * Compares two readers of the same settings file: WindowSettingsFile.Read, which may give up by
 * returning null, and DesktopSettings.Load, whose answer is the reference. Each case writes one
 * file into a temporary folder, checks whether the quick read answers, and if it does, checks that
 * full screen, width and height match the full read.
 */
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.Window;

/// <summary>The window's quick read of the settings file gives what the full read gives, or leaves it to the full read.</summary>
public sealed class WindowSettingsFileTests : IDisposable
{
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-window-settings-" + Guid.NewGuid().ToString("N")));

    /// <summary>
    /// File.WriteAllText does not create folders, and Dispose's delete throws when the folder is
    /// missing, which the case without a file would otherwise risk.
    /// </summary>
    public WindowSettingsFileTests() => Directory.CreateDirectory(folder.Path);

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    /// <summary>
    /// The flag says whether the quick read must answer. It must for values of a wrong type or out
    /// of range, and must not for repeated names, an unclosed object or a root that is an array.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("""{ "host": "", "salt": "abc" }""", true)]
    [InlineData("""{ "desktop": { "fullScreen": true, "windowWidth": 1600, "windowHeight": 900, "keys": { "Fire": ["LeftControl", null] } } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 10, "windowHeight": -5, "Later": [1, {}] }, "other": { "x": 1 } }""", true)]
    [InlineData("""{ "desktop": "full screen please" }""", true)]
    [InlineData("""{ "desktop": null, "musicVolume": 0.5, "effectsVolume": null }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600, "fullScreen": "yes" } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600, "windowHeight": 900.5 } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600, "keys": { "Fire": "LeftControl" } } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600, "frameRateLimit": null } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600, "windowWidth": 800 } }""", false)]
    [InlineData("""{ "desktop": { "windowWidth": 1600 }, "desktop": { "windowWidth": 800 } }""", false)]
    [InlineData("""{ "host": 5, "desktop": { "windowWidth": 1600 } }""", true)]
    [InlineData("""{ "musicVolume": "loud" }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 40000, "windowHeight": 900 } }""", true)]
    [InlineData("""{ "desktop": { "windowWidth": 1600 } """, false)]
    [InlineData("""[1, 2]""", false)]
    public void TheQuickReadAgreesWithTheFullReadOrLeavesItToIt(string? file, bool quick)
    {
        var path = Path.Combine(folder.Path, GameConfig.FileName);
        // A null case leaves the file missing, and the quick read still has to answer.
        if (file is not null)
            File.WriteAllText(path, file);

        var read = WindowSettingsFile.Read(folder);

        Assert.Equal(quick, read is not null);
        if (read is null)
            return;
        // The expected values come from the full read, not from the case, so a change to its
        // ranges or defaults must be made in the quick read as well.
        var full = DesktopSettings.Load(folder);
        Assert.Equal((full.FullScreen, full.WindowWidth, full.WindowHeight), (read.FullScreen, read.WindowWidth, read.WindowHeight));
    }
}
