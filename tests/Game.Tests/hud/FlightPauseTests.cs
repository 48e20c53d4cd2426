/*
 * Pauses a fight in progress and checks that the world stands still, that fight keys do nothing,
 * and that resuming or leaving ends the pause. Fight prepares the running scene, and Snapshot
 * reduces it to one comparable value taken before and after time is stepped. The settings and
 * flight log are static, which is why the class belongs to the "GameData" collection.
 */
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class FlightPauseTests
{
    private const string Panel = GameplayHudBuilder.CanvasName + "/PanelPause";

    /// <summary>A fight under way: an aggressive alien firing rounds at the player, the player's shot in the air, a teleport counting down.</summary>
    private static Flight Fight()
    {
        var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, heading: 90f, aggro: true, patrol: false)]), 1);
        flight.PlacePlayer(0f, 120f, 180f);
        flight.Host.StepSeconds(0.3f);
        flight.Player.Shoot();
        // The missing shield together with the regen switch gives the regeneration something to
        // do, so a timer running on during the pause would show up in the snapshot.
        flight.Player.currentShieldEnergy -= 30;
        flight.Player.isRegenEnabled = true;
        flight.Host.Step();
        return flight;
    }

    /// <summary>
    /// Returns a boxed tuple, which Assert.Equal compares by value. The root objects are folded
    /// into one string because lists inside a tuple would be compared by reference and two
    /// snapshots would never match.
    /// </summary>
    private static object Snapshot(Flight flight) => (
        flight.World.Roots.Where(r => !r.IsDestroyed).Select(r => (r.Name, r.Position)).ToList().Aggregate("", (a, r) => a + r.Name + r.Position),
        flight.Alien(0).Object.Rotation,
        flight.Player.currentShieldEnergy,
        flight.Player.timerRegen,
        flight.Player.Object.Position,
        flight.World.FindAll<ParticleEffect>().Sum(p => p.Particles.Count),
        flight.Sounds.Count(s => s == "20"),
        FlightLog.data!.secondsFlown);

    [Fact]
    public void PauseStopsTheFightUntilThePlayerResumes()
    {
        using var flight = Fight();
        flight.Host.HoldAxis("Vertical", 1f);

        flight.Host.PressAction(GameActions.Pause);
        // Taken after the pause action, so whatever that action itself changes is part of the
        // baseline.
        var frozen = Snapshot(flight);
        flight.Host.StepSeconds(3f);

        Assert.True(flight.Host.Find(Panel).ActiveInHierarchy);
        Assert.True(flight.World.Clock.Paused);
        Assert.Equal(frozen, Snapshot(flight));

        // Escape (Back) or the pause action again resumes; the fight goes on.
        flight.Host.PressKey(Key.Back);
        flight.Host.StepSeconds(2.5f);
        Assert.False(flight.Host.Find(Panel).ActiveInHierarchy);
        Assert.False(flight.World.Clock.Paused);
        Assert.NotEqual(frozen, Snapshot(flight));
    }

    [Fact]
    public void TheFightsKeysStayOutOfThePausePanel()
    {
        using var flight = Fight();
        flight.Host.PressAction(GameActions.Pause);
        var energy = flight.Player.currentWeaponEnergy;
        var weapon = flight.Player.currentWeaponId;

        flight.Host.PressAction(GameActions.Fire);
        flight.Host.PressAction(GameActions.ChangeWeapon);
        flight.Host.PressAction(GameActions.Teleport);

        Assert.Equal((energy, weapon, false), (flight.Player.currentWeaponEnergy, flight.Player.currentWeaponId, flight.Player.isTeleportation));
        Assert.Equal("ResumeButton", flight.World.Ui.Focused?.Object.Name);
    }

    [Fact]
    public void TheSoundSwitchAndTheWayOut()
    {
        using var flight = Fight();
        // The button toggles the value, so the test fixes the starting state in the shared
        // settings first.
        GameData.settings.isSoundOn = true;
        flight.Host.PressAction(GameActions.Pause);

        Assert.True(flight.Host.Click(Panel + "/Window/SoundButton"));
        Assert.False(GameData.settings.isSoundOn);
        Assert.Equal("SOUND: OFF", flight.Host.Get<Engine.UI.Label>(Panel + "/Window/SoundButton/Text").Text);
        // Loading the settings again shows that the click also saved the change, beyond setting it
        // in memory.
        Assert.False(IOManager.LoadSettings().isSoundOn);

        Assert.True(flight.Host.Click(Panel + "/Window/LeaveButton"));
        flight.Host.Step();
        Assert.Equal("StartScene", flight.World.ActiveScene);
        // The pause has to be lifted on the way out, or the start scene would come up with a
        // stopped clock.
        Assert.False(flight.World.Clock.Paused);
        Assert.Equal(FlightEnding.Left, GameData.lastFlight!.ending);
    }
}
