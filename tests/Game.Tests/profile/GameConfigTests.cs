using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.profile;

public sealed class GameConfigTests : IDisposable
{
    private readonly FolderFiles folder = new(Path.Combine(Path.GetTempPath(), "lh-config-" + Guid.NewGuid().ToString("N")));

    private string FilePath => Path.Combine(folder.Path, GameConfig.FileName);

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);

    [Fact]
    public void FirstRunWritesDefaultsThatLaterRunsKeep()
    {
        var first = GameConfig.Load(folder);
        var second = GameConfig.Load(folder);

        Assert.True(File.Exists(FilePath));
        Assert.Equal(OnlineSettings.SaltLength, first.online.salt.Length);
        Assert.Equal(first.online.salt, second.online.salt);
        Assert.Equal(GameConfig.DefaultPrivacyPolicySite + "/Policy/PrivacyPolicy.html", first.PrivacyPolicyAddress);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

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
        File.WriteAllText(FilePath, "{}");
        File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        GameConfig.Load(folder);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void AFileThatIsNotJsonIsAnErrorNamingIt()
    {
        File.WriteAllText(FilePath, "host = somewhere");

        var error = Assert.Throws<InvalidDataException>(() => GameConfig.Load(folder));

        Assert.Contains(GameConfig.FileName, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", 0.7f, 1f)]
    [InlineData(""", "musicVolume": 0.3, "effectsVolume": 0""", 0.3f, 0f)]
    [InlineData(""", "musicVolume": 4, "effectsVolume": -1""", 1f, 0f)]
    public void VolumesAreReadIntoZeroToOneAndMissingOnesDefault(string volumes, float music, float effects)
    {
        File.WriteAllText(FilePath, """{ "host": "", "salt": "ABCDEFGHIJKLMNOPQRST" """ + volumes + "}");

        var sound = GameConfig.Load(folder).sound;

        Assert.Equal((music, effects), (sound.musicVolume, sound.effectsVolume));
    }

    [Fact]
    public void SavingTheVolumesKeepsEverythingElseTheFileSays()
    {
        File.WriteAllText(FilePath, """{ "host": "games.example", "salt": "ABCDEFGHIJKLMNOPQRST", "privacyPolicySite": "https://maker.example" }""");

        GameConfig.SaveSound(folder, new SoundMix(0.2f, 0.9f));
        var config = GameConfig.Load(folder);

        Assert.Equal(new SoundMix(0.2f, 0.9f), config.sound);
        Assert.Equal(("ABCDEFGHIJKLMNOPQRST", "https://maker.example"), (config.online.salt, config.privacyPolicySite));
    }
}
