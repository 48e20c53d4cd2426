using LabyrinthHunter.Game.Tests.gameplay;
using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.layout;

/// <summary>Every screen, and the states that change its layout, laid out at every window shape the game supports.</summary>
[Collection("GameData")]
public sealed class ScreenLayoutTests
{
    // Every registered screen, and the states of some that lay them out again.
    public static TheoryData<string> Menus => new(MenuHost.MenuScenes.Concat(["MissionsScene/Daily", "HangarScene/Upgrade", "StartScene/Summary"]));

    [Theory]
    [MemberData(nameof(Menus))]
    public void EveryMenuFitsEveryWindowShape(string screen)
    {
        using var game = new MenuHost(controls: new FakeControls());
        game.Change(s => s.playerExperience = 50000);
        var parts = screen.Split('/');
        if (parts is [_, "Summary"])
            GameData.lastFlight = new FlightSummary(0, FlightEnding.Teleported, true, 12, 3, 1, 240, 17, 480, 754f, [GameData.missions[3]]);
        game.Open(parts[0]);
        switch (parts)
        {
            case [_, "Daily"]:
                game.Host.Click("DailyMissionsButton");
                break;
            case [_, "Upgrade"]:
                game.Host.Click("UpgradeButton");
                break;
        }
        game.Host.StepSeconds(0.5f);

        var faults = new List<string>();
        foreach (var window in ScreenShapes.Windows)
        {
            game.Host.CanvasSize = ScreenShapes.Canvas(window);
            game.Host.StepSeconds(0.3f);
            faults.AddRange(ScreenShapes.Faults(game.Host.World, game.Host.CanvasSize, []).Select(f => $"{window.Width}x{window.Height} {f}"));
        }
        GameData.lastFlight = null;

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Windows the flight opens over itself, one at a time, and the markers that move with the ship: they only have to fit.
    private static readonly string[] OverTheFlight =
        ["AimMarker", "TeleportCountdown", "PanelMap", "PanelFillWeaponEnergy", "PanelFillShieldEnergy", "PanelTeleport", "PanelErrorNew"];

    [Theory]
    [InlineData("")]
    [InlineData("PanelFinishBanner")]
    [InlineData("PanelMap")]
    [InlineData("PanelFillWeaponEnergy")]
    [InlineData("PanelTeleport")]
    [InlineData("PanelErrorNew")]
    [InlineData("PanelLeaveMap")]
    [InlineData("PanelPause")]
    public void TheFlightDisplayFitsEveryWindowShape(string open)
    {
        using var flight = new Flight(Flight.Layout());
        var faults = new List<string>();
        foreach (var window in ScreenShapes.Windows)
        {
            flight.Host.CanvasSize = ScreenShapes.Canvas(window);
            if (open.Length > 0)
                flight.Host.Find(GameplayHudBuilder.CanvasName + "/" + open).SetActive(true);
            flight.Host.Get<FlightCues>(GameplayHudBuilder.CanvasName).bannerTimer = 5f;
            flight.Host.Step(2);
            faults.AddRange(ScreenShapes.Faults(flight.World, flight.Host.CanvasSize, OverTheFlight).Select(f => $"{window.Width}x{window.Height} {f}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
