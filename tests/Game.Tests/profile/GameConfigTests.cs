/*
 * Checks how GameConfig.Load and SaveSound treat the configuration file: a missing or empty file
 * gets defaults, missing or unusable values are replaced and written back, and whatever else the
 * file holds is kept. Each test writes the file by hand where it needs one, loads it, and often
 * loads it again, since only a second load shows that the first one's repairs reached the disk.
 */
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.profile;

public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// A random name gives each test a folder of its own, so leftovers or tests running in parallel
    /// cannot meet in one file.
    /// </summary>
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-config-" + Guid.NewGuid().ToString("N")));

    private string FilePath => Path.Combine(folder.Path, GameConfig.FileName);

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    [Fact]
    public void FirstRunWritesDefaultsThatLaterRunsKeep()
    {
        var first = GameConfig.Load(folder);
        // The salt is made up on the first run, so an equal one from the second load must have
        // come from the file.
        var second = GameConfig.Load(folder);

        Assert.True(File.Exists(FilePath));
        Assert.Equal(OnlineSettings.SaltLength, first.online.salt.Length);
        Assert.Equal(first.online.salt, second.online.salt);
        Assert.Equal(GameConfig.DefaultPrivacyPolicySite + "/Policy/PrivacyPolicy.html", first.PrivacyPolicyAddress);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    /// <summary>
    /// Zero bytes count as no file at all, whereas other text that is not JSON is an error.
    /// </summary>
    [Fact]
    public void AnEmptyFileThatAFullDiskLeftIsReadAsNoneAndWrittenWholeAgain()
    {
        File.WriteAllBytes(FilePath, []);

        var config = GameConfig.Load(folder);

        Assert.Equal(config.online.salt, GameConfig.Load(folder).online.salt);
        Assert.Contains("\"salt\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void HandEditedValuesAreReadMissingOnesCompletedAndOthersKept()
    {
        // The site ends in a slash, and the address checked below must not double it.
        File.WriteAllText(FilePath, """{ "privacyPolicySite": "https://maker.example/", "desktop": { "fullScreen": true } }""");

        var config = GameConfig.Load(folder);

        Assert.Equal("https://maker.example/Policy/PrivacyPolicy.html", config.PrivacyPolicyAddress);
        Assert.Contains("\"salt\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        // What other parts of the game keep in the file survives the completed defaults.
        Assert.Contains("\"fullScreen\": true", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal(config.online.salt, GameConfig.Load(folder).online.salt);
    }

    [Fact]
    public void ARewrittenFileThatOthersCouldReadBecomesOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
            return;
        // An object without a salt forces Load to write the file, and that write is where the
        // permissions are narrowed.
        File.WriteAllText(FilePath, "{}");
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        GameConfig.Load(folder);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void AFileThatIsNotJsonIsAnErrorNamingIt()
    {
        // Text that cannot be parsed is reported and not replaced by defaults; the message names
        // the file so that its owner can find it.
        File.WriteAllText(FilePath, "host = somewhere");

        var error = Assert.Throws<InvalidDataException>(() => GameConfig.Load(folder));

        Assert.Contains(GameConfig.FileName, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The members are spliced in after the salt, hence their leading commas. A volume of 0 is
    /// valid; 4, -1 and a string fall back to 0.7 for music and 1 for effects, and so does 1e39,
    /// which is beyond what a float can hold. The last column lists the rejected names in the order
    /// they are reported.
    /// </summary>
    [Theory]
    [InlineData("", 0.7f, 1f, "")]
    [InlineData(""", "musicVolume": 0.3, "effectsVolume": 0""", 0.3f, 0f, "")]
    [InlineData(""", "musicVolume": 4, "effectsVolume": -1""", 0.7f, 1f, "musicVolume effectsVolume")]
    [InlineData(""", "musicVolume": 1e39, "effectsVolume": "loud", "privacyPolicySite": "file:///etc/passwd" """, 0.7f, 1f, "effectsVolume privacyPolicySite musicVolume")]
    public void VolumesAndTheSiteOutOfRangeOrOfTheWrongTypeFallBackAreNamedAndAreWrittenBack(string members, float music, float effects, string named)
    {
        File.WriteAllText(FilePath, """{ "host": "", "salt": "ABCDEFGHIJKLMNOPQRST" """ + members + "}");

        var config = GameConfig.Load(folder);

        Assert.Equal((music, effects), (config.sound.musicVolume, config.sound.effectsVolume));
        // Each entry begins with the member's name and a space, so the text up to the first space
        // is the name.
        Assert.Equal(named.Split(' ', StringSplitOptions.RemoveEmptyEntries), config.unusable.Select(u => u[..u.IndexOf(' ')]));
        // The replacements were written back, so a second load finds nothing left to complain
        // about.
        Assert.Empty(GameConfig.Load(folder).unusable);
        Assert.Equal("ABCDEFGHIJKLMNOPQRST", config.online.salt);
    }

    [Fact]
    public void ASaltNoServerCouldTakeIsMadeAnewAndNamed()
    {
        // Five characters are too few for a salt, so a new one is generated, reported and saved.
        File.WriteAllText(FilePath, """{ "salt": "short" }""");

        var config = GameConfig.Load(folder);

        Assert.True(OnlineSettings.IsUsableSalt(config.online.salt));
        Assert.StartsWith("salt ", Assert.Single(config.unusable), StringComparison.Ordinal);
        Assert.Equal(config.online.salt, GameConfig.Load(folder).online.salt);
    }

    [Fact]
    public void SavingTheVolumesKeepsEverythingElseTheFileSays()
    {
        File.WriteAllText(FilePath, """{ "host": "games.example", "salt": "ABCDEFGHIJKLMNOPQRST", "privacyPolicySite": "https://maker.example" }""");

        // Only the volumes are passed in, so SaveSound has to carry the other members over from
        // the existing file.
        GameConfig.SaveSound(folder, new SoundMix(0.2f, 0.9f));
        var config = GameConfig.Load(folder);

        Assert.Equal(new SoundMix(0.2f, 0.9f), config.sound);
        Assert.Equal(("ABCDEFGHIJKLMNOPQRST", "https://maker.example"), (config.online.salt, config.privacyPolicySite));
    }
}
