/*
 * Checks that clicks on the display screen change the text size held by a FakeDisplay and the
 * colour theme held in the stored profile. The constructor installs the shipped themes before it
 * builds the MenuHost, and a test then opens the scene, clicks a row's button and compares the
 * caption with the state behind it.
 */
using LabyrinthHunter.Game.Tests.art;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>The display screen's text size and colours.</summary>
[Collection("GameData")]
public sealed class ReadingAidsTests : IDisposable
{
    private readonly FakeDisplay display = new();
    private readonly MenuHost game;

    public ReadingAidsTests()
    {
        ShippedThemes.Install();
        game = new MenuHost(display: display);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The row name is used twice in the path: "TextSize" gives "TextSize/ButtonTextSize/Text".
    /// </summary>
    private string Shown(string row) => game.Text(row + "/Button" + row + "/Text");

    [Fact]
    public void TheTextSizeStepsThroughItsSizesAndEveryTextGrowsAtOnce()
    {
        game.Open(DisplaySceneBuilder.Name);
        var seen = new List<(string, int, float)>();
        // Three presses make a full round, 125, 150 and back to 100. The scale is read right after
        // the click, with no separate step.
        for (var i = 0; i < 3; i++)
        {
            game.Host.Click("TextSize/ButtonTextSize");
            seen.Add((Shown("TextSize"), display.TextSize, game.Host.World.Ui.TextScale));
        }

        Assert.Equal([("125%", 125, 1.25f), ("150%", 150, 1.5f), ("100%", 100, 1f)], seen);
    }

    [Theory]
    [InlineData(0, 1, "COLOUR-BLIND SAFE")]
    [InlineData(1, 0, "STANDARD")]
    // A byte no theme file has reads as the game's own colours; the next press takes the first theme.
    [InlineData(9, 1, "COLOUR-BLIND SAFE")]
    public void TheColoursStepToTheNextThemeAndAreSavedInTheProfile(byte before, byte after, string shown)
    {
        game.Change(p => p.colorThemeID = before);
        game.Open(DisplaySceneBuilder.Name);

        game.Host.Click("Colours/ButtonColours");

        Assert.Equal(after, game.Stored().colorThemeID);
        Assert.Equal(shown, Shown("Colours"));
    }
}
