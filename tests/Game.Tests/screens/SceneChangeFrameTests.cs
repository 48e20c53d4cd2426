/*
 * Looks at the interface's draw list right after a click and after the following step, to check
 * which widgets are drawn while one scene gives way to another. A click already runs far enough to
 * change the scene and draw it, so no extra step stands between the click and the checks.
 */
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>What the player sees in the frames around a scene change.</summary>
[Collection("GameData")]
public sealed class SceneChangeFrameTests : IDisposable
{
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads what was drawn, not which labels exist, so a hidden label is not counted.
    /// </summary>
    private List<string> DrawnTexts() =>
        game.Host.World.Ui.DrawList.Select(item => item.Widget).OfType<Label>().Select(label => label.Text).ToList();

    [Fact]
    public void TheFirstFrameOfANewSceneDrawsOnlyItsOwnWidgetsSetUp()
    {
        game.Open("StartScene");

        game.Host.Click("PlayButton");

        Assert.Equal("LevelsScene", game.ActiveScene);
        Assert.All(game.Host.World.Ui.DrawList, item => Assert.False(item.Widget.Object.IsDestroyed));
        Assert.DoesNotContain("PLAY", DrawnTexts());
        Assert.Contains("Sirma Labyrinth", DrawnTexts()); // the cards are made by the screen's start
    }

    [Fact]
    public void TheLoadingNoticeIsDrawnInTheFrameBeforeTheFlightLoads()
    {
        game.Open("LevelsScene");

        game.Host.Click("LevelCard0");

        Assert.Equal("LevelsScene", game.ActiveScene);
        Assert.Contains("LOADING...", DrawnTexts());
        // The flight loads one step after the click, which leaves the notice a frame in which to
        // be seen.
        game.Host.Step();
        Assert.Equal("GameplayScene", game.ActiveScene);
        Assert.DoesNotContain("LOADING...", DrawnTexts());
    }
}
