/*
 * Checks the display screen against a FakeDisplay: a click must change the fake's setting and the
 * text on the button. The host is built with or without a display to see whether the settings
 * offer the screen. The stepping test runs on one host, so each block starts from the settings the
 * block before left behind.
 */
namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class DisplayUITests
{
    [Fact]
    public void SettingsOfferTheDisplayBesideTheControlsOnlyWhereTheHostHasAWindow()
    {
        // Both hosts get controls, so the display is the one difference between them.
        using var without = new MenuHost(controls: new FakeControls());
        without.Open(SettingsSceneBuilder.Name);
        Assert.Null(without.Host.World.Find("DisplayButton"));

        using var with = new MenuHost(controls: new FakeControls(), display: new FakeDisplay());
        with.Open(SettingsSceneBuilder.Name);
        with.Host.Click("DisplayButton");
        with.Host.StepSeconds(0.5f);
        Assert.Equal(DisplaySceneBuilder.Name, with.ActiveScene);
    }

    [Fact]
    public void EachButtonStepsToTheNextChoiceAndWrapsAround()
    {
        var display = new FakeDisplay { WindowSize = (1366, 768) };
        using var game = new MenuHost(display: display);
        game.Open(DisplaySceneBuilder.Name);
        // Builds the label path from the row name: "VSync" gives "VSync/ButtonVSync/Text".
        string Shown(string row) => game.Text(row + "/Button" + row + "/Text");
        Assert.Equal(["WINDOW", "1366 x 768", "AS THE DISPLAY", "ON"], new[] { "FullScreen", "WindowSize", "FrameRateLimit", "VSync" }.Select(Shown));

        game.Host.Click("FullScreen/ButtonFullScreen");
        game.Host.Click("VSync/ButtonVSync");
        Assert.Equal((true, false), (display.FullScreen, display.VSync));
        Assert.Equal("FULL SCREEN", Shown("FullScreen"));

        // A size off the list goes to the next larger one; after the largest, the smallest.
        game.Host.Click("WindowSize/ButtonWindowSize");
        Assert.Equal((1920, 1080), display.WindowSize);
        game.Host.Click("WindowSize/ButtonWindowSize");
        Assert.Equal((1024, 768), display.WindowSize);

        var limits = new List<int>();
        var shown = new List<string>();
        // Six clicks make one full round from the starting 0 (as the display) through 30, 60, 120,
        // 144 and -1 (none) back to 0.
        for (var i = 0; i < 6; i++)
        {
            game.Host.Click("FrameRateLimit/ButtonFrameRateLimit");
            limits.Add(display.FrameRateLimit);
            shown.Add(Shown("FrameRateLimit"));
        }
        Assert.Equal([30, 60, 120, 144, -1, 0], limits);
        // In capitals, as every other value here.
        Assert.Equal(["30 A SECOND", "60 A SECOND", "120 A SECOND", "144 A SECOND", "NONE", "AS THE DISPLAY"], shown);
        // The limit is set behind the screen's back, so its label can turn to "NONE" only if a
        // click on another row refreshes this one too.
        display.FrameRateLimit = -1;
        game.Host.Click("VSync/ButtonVSync");
        Assert.Equal("NONE", Shown("FrameRateLimit"));
    }
}
