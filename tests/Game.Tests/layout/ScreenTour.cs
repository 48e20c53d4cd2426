using LabyrinthHunter.Game.Tests.gameplay;
using LabyrinthHunter.Game.Tests.screens;

namespace LabyrinthHunter.Game.Tests.layout;

/// <summary>
/// Every screen a player meets, in the states that lay it out again: each menu scene (some with a panel
/// open), and the flight display with each of its windows open. The layout tests walk it in every language
/// and at every window shape.
/// </summary>
public static class ScreenTour
{
    public static IReadOnlyList<string> Menus { get; } = [.. MenuHost.MenuScenes, "MissionsScene/Daily", "HangarScene/Upgrade", "HangarScene/Confirmation", "HangarScene/Refusal", "StartScene/Summary"];

    public static IReadOnlyList<string> FlightWindows { get; } =
        ["", "PanelFinishBanner", "PanelMap", "PanelFillWeaponEnergy", "PanelTeleport", "PanelErrorNew", "PanelLeaveMap", "PanelPause", "PanelGuide",
            GameplayHudBuilder.HitCanvasName + "/HitLeft"];

    /// <summary>Windows the flight opens over itself, one at a time, and the markers that move with the ship: they only have to fit.</summary>
    public static IReadOnlyList<string> OverTheFlight { get; } =
        ["AimMarker", "TeleportCountdown", "PanelMap", "PanelFillWeaponEnergy", "PanelFillShieldEnergy", "PanelTeleport", "PanelErrorNew"];

    /// <summary>A game with a menu screen open in the state named (scene, or scene/state), in a profile's language.</summary>
    public static MenuHost OpenMenu(string screen, byte language = 0)
    {
        var game = new MenuHost(controls: new FakeControls(), display: new FakeDisplay());
        game.Change(s =>
        {
            s.playerExperience = 50000;
            s.languageID = language;
        });
        var parts = screen.Split('/');
        GameData.lastFlight = parts is [_, "Summary"]
            ? new FlightSummary(0, FlightEnding.Teleported, true, 12, 3, 1, 240, 17, 480, 754f, [GameData.missions[3]])
            : null;
        game.Open(parts[0]);
        GameData.lastFlight = null;
        switch (parts)
        {
            case [_, "Daily"]:
                game.Host.Click("DailyMissionsButton");
                break;
            case [_, "Upgrade"]:
                game.Host.Click("ButtonUpgrade");
                break;
            case [_, "Confirmation"]:
                game.Host.Click("ButtonUpgrade");
                game.Host.StepSeconds(0.5f);
                game.Host.Click("HangarUI/PanelUpgrade/UpgradeBox/WeaponEnergy/Button");
                break;
            case [_, "Refusal"]:
                // The next ship costs more energy than a new profile has: the error panel says so.
                game.Host.Click("NextButton");
                game.Host.StepSeconds(0.8f);
                game.Host.Click("ButtonBuy");
                break;
        }
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>A flight in a profile's language, on a host with a keyboard (so the first-flight guide has its keys).</summary>
    public static Flight Fly(byte language = 0) => new(Flight.Layout(), profile: p => p.languageID = language, controls: new FakeControls());

    /// <summary>Opens one of <see cref="FlightWindows"/> (none for "") with the finish banner showing, and lets two frames pass.</summary>
    public static void Show(Flight flight, string window)
    {
        foreach (var other in FlightWindows.Where(w => w.Length > 0))
            flight.Host.Find(other.Contains('/', StringComparison.Ordinal) ? other : GameplayHudBuilder.CanvasName + "/" + other).SetActive(other == window);
        flight.Host.Get<FlightCues>(GameplayHudBuilder.CanvasName).bannerTimer = 5f;
        flight.Host.Step(2);
    }
}
