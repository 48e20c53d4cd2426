using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>Saves that cannot reach the disk: told at once, never a crash, tried again at the next save.</summary>
[Collection("GameData")]
public sealed class SaveFailureTests : IDisposable
{
    private readonly StartupHost game = new();

    public SaveFailureTests() => game.LoadStartScene();

    public void Dispose() => game.Dispose();

    private string Temporary => game.ProfilePath + ".tmp";

    private bool BannerShown => game.Host.Find("SaveNotice/Panel").ActiveSelf;

    [Fact]
    public void AFailedSaveShowsTheFolderAndReasonOverEveryScreenAndTheNextSaveMendsIt()
    {
        // A directory where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(Temporary);
        GameData.settings.playerExperience = 321;

        IOManager.SaveSettings(GameData.settings);
        game.Host.Step();

        Assert.True(BannerShown);
        string folder = game.Host.Services.DataFolder.Path;
        Assert.Contains(folder, game.Host.Get<Label>("SaveNotice/Panel/Text").Text, StringComparison.Ordinal);
        Assert.Contains("NOT saved", SaveStatus.QuitMessage(game.ProfilePath), StringComparison.Ordinal);

        // Play goes on: another screen, the banner still over it, and a return to the main menu does not throw.
        Assert.True(game.Host.Click("PlayButton"));
        game.Host.Step(2);
        Assert.True(BannerShown);
        game.LoadStartScene();
        Assert.Single(game.Host.World.FindAll<SaveNoticeUI>());
        // The file is behind, so the main menu keeps the profile in memory instead of reading the file.
        Assert.Equal(321, GameData.settings.playerExperience);

        Directory.Delete(Temporary);
        IOManager.SaveSettings(GameData.settings);
        game.Host.Step();
        Assert.False(BannerShown);
        Assert.Equal(321, IOManager.LoadSettings().playerExperience);
        Assert.StartsWith("Your game is saved in", SaveStatus.QuitMessage(game.ProfilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsNotWrittenThrough()
    {
        if (OperatingSystem.IsWindows())
            return;
        string victim = Path.Combine(game.Root, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(Temporary, victim);

        IOManager.SaveSettings(GameData.settings);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Null(SaveStatus.LastFailure);
        Assert.Equal(GameData.settings.playerEnergyAmount, IOManager.LoadSettings().playerEnergyAmount);
    }
}
