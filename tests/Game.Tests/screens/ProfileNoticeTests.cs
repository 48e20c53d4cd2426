/*
 * Starts the game over a five-byte profile file that cannot be read and follows the notice this
 * brings up in the main menu, from its first showing until the scene is entered again.
 */
namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class ProfileNoticeTests : IDisposable
{
    private readonly MenuHost game = new(storedProfile: [1, 2, 3, 4, 5]);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADamagedProfileIsReportedOnceInTheMainMenu()
    {
        Assert.True(game.Shown("PanelProfileNotice"));
        Assert.Contains("could not be read", game.Text("StartUI/PanelProfileNotice/Window/Text"), StringComparison.Ordinal);
        // Click returns false because the notice keeps the button beneath it from being pressed.
        Assert.False(game.Host.Click("PlayButton"));

        game.Host.PressKey(Engine.Input.Key.Back);

        Assert.False(game.Shown("PanelProfileNotice"));
        Assert.Equal("StartScene", game.ActiveScene);
        game.Open("StartScene");
        Assert.False(game.Shown("PanelProfileNotice"));
    }
}
