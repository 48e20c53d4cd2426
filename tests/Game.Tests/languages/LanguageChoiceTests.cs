/*
 * Checks that the language stored in the profile decides the texts of the screens, the caption of
 * the language button and the notice about a mended profile. Tests change the profile first and
 * open a scene afterwards, then read captions from the built screen and the language byte from the
 * stored profile. The installed languages are state shared beyond one test, so the constructor
 * installs the shipped set before a test opens a scene. Two tests hold that an id without a
 * language file reads as English and stays stored until the button is pressed.
 */
using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.languages;

[Collection("GameData")]
public sealed class LanguageChoiceTests : IDisposable
{
    private readonly MenuHost game = new();

    public LanguageChoiceTests() => ShippedLanguages.Install();

    public void Dispose() => game.Dispose();

    private string Caption(string button) => game.Host.Find(button).GetInChildren<Engine.UI.Label>()!.Text;

    [Theory]
    [InlineData(0, "PLAY", "SETTINGS")]
    [InlineData(1, "SPIELEN", "EINSTELLUNGEN")]
    // No file has this id: English, and the byte is left alone.
    [InlineData(77, "PLAY", "SETTINGS")]
    public void TheMainMenuSpeaksTheProfilesLanguage(byte id, string play, string settings)
    {
        // The profile changes before the scene opens, because the captions read below are those
        // the scene is built with.
        game.Change(p => p.languageID = id);
        game.Open(StartSceneBuilder.Name);

        Assert.Equal(play, Caption("PlayButton"));
        Assert.Equal(settings, Caption("SettingsButton"));
        Assert.Equal(id, game.Stored().languageID);
    }

    [Fact]
    public void TheLanguageButtonTakesTheNextLanguageAndBuildsTheScreenAgainOnIt()
    {
        game.Open(SettingsSceneBuilder.Name);
        Assert.Equal("English", Caption("ButtonLanguage"));

        game.Host.Click("ButtonLanguage");
        game.Host.Step();

        Assert.Equal(1, game.Stored().languageID);
        Assert.Equal("EINSTELLUNGEN", game.Text("SettingsUI/Title"));
        Assert.Equal("Deutsch", Caption("ButtonLanguage"));
        // The button is looked up again after the step, so focus has to sit on the instance of the
        // rebuilt screen, not on the one that was pressed.
        Assert.Same(game.Host.Get<Engine.UI.Button>("ButtonLanguage"), game.Host.World.Ui.Focused);
        // The press clicks; the screen built again does not play its opening sound as well.
        Assert.Equal([Sounds.Button], game.TakeSounds());

        // One press is already made, so i starts at 1 and the loop adds one press per shipped
        // language. With two language files that is three presses in all, 0 to 1 to the second
        // file's id and back to 0.
        for (var i = 1; i < ShippedLanguages.All.Count + 1; i++)
        {
            game.Host.Click("ButtonLanguage");
            game.Host.Step();
        }
        Assert.Equal(0, game.Stored().languageID);
        Assert.Equal("SETTINGS", game.Text("SettingsUI/Title"));
    }

    [Fact]
    public void FromAnUnknownLanguageTheButtonGoesToTheFirstAfterEnglish()
    {
        game.Change(p => p.languageID = 200);
        game.Open(SettingsSceneBuilder.Name);
        Assert.Equal("English", Caption("ButtonLanguage"));

        game.Host.Click("ButtonLanguage");

        Assert.Equal(ShippedLanguages.All[0].id, game.Stored().languageID);
    }

    [Fact]
    public void TheRepairsOfAMendedProfileAreToldInTheProfilesLanguage()
    {
        string[] repairs = ["the stick sensitivity is back in its range", "3 missions this version added are there, with no progress yet"];
        game.Change(p => p.languageID = 1);

        Assert.Equal("Dein Spielstand wurde geprüft und berichtigt: die Stick-Empfindlichkeit liegt wieder in ihrem Bereich; "
            + "3 Missionen dieser Version sind dazugekommen, noch ohne Fortschritt.", ProfileNotices.For(null, repairs));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(250, 9)]
    public void LanguageAndThemeBytesComeBackFromAStartAndQuitByteForByte(byte language, byte theme)
    {
        game.Change(p =>
        {
            p.languageID = language;
            p.colorThemeID = theme;
        });
        // The bytes are read after the change, so they already hold both values. Comparing the
        // whole file also catches a start that rewrites an unknown id such as 250 to a default.
        var before = File.ReadAllBytes(IOManager.settingsPath);

        using var again = game.Restart();
        again.Open(StartSceneBuilder.Name);
        again.Host.World.Quit();

        Assert.Equal(before, File.ReadAllBytes(IOManager.settingsPath));
    }
}
