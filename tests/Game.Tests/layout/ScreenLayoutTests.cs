/*
 * Opens each screen once and then resizes that same game through the window shapes, so a layout
 * must also recover from the shape before it. Faults are collected with their window size and
 * asserted after the loop, which lets one failure list every bad shape.
 */
namespace LabyrinthHunter.Game.Tests.layout;

/// <summary>Every screen, and the states that change its layout, laid out at every window shape the game supports.</summary>
[Collection("GameData")]
public sealed class ScreenLayoutTests
{
    public static TheoryData<string> Menus => new(ScreenTour.Menus);

    public static TheoryData<string> FlightWindows => new(ScreenTour.FlightWindows);

    [Theory]
    [MemberData(nameof(Menus))]
    public void EveryMenuFitsEveryWindowShape(string screen)
    {
        using var game = ScreenTour.OpenMenu(screen);

        var faults = new List<string>();
        foreach (var window in ScreenShapes.Windows)
        {
            game.Host.CanvasSize = ScreenShapes.Canvas(window);
            // Time passes after the resize so that the rectangles measured next belong to the new
            // canvas, for example 1440 x 1080 for an 800 x 600 window.
            game.Host.StepSeconds(0.3f);
            faults.AddRange(ScreenShapes.Faults(game.Host.World, game.Host.CanvasSize, []).Select(f => $"{window.Width}x{window.Height} {f}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(FlightWindows))]
    public void TheFlightDisplayFitsEveryWindowShape(string open)
    {
        using var flight = ScreenTour.Fly();
        var faults = new List<string>();
        foreach (var window in ScreenShapes.Windows)
        {
            flight.Host.CanvasSize = ScreenShapes.Canvas(window);
            ScreenTour.Show(flight, open);
            // The names in OverTheFlight are left out of the overlap check only; they must still
            // lie inside the canvas.
            faults.AddRange(ScreenShapes.Faults(flight.World, flight.Host.CanvasSize, ScreenTour.OverTheFlight).Select(f => $"{window.Width}x{window.Height} {f}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
