using System.Globalization;
using System.Reflection;
using System.Text;
using LabyrinthHunter.Engine.Core;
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
    /// All that a frame of the fight can change, as text: every object's place and activity, every value field
    /// of the game's behaviours (timers, counters, energies, flags), the particles, the sounds played other than
    /// button clicks, and the game clock. Real-time behaviours and the pause panel are left out: they may act.
    /// </summary>
    private static string State(Flight flight)
    {
        var state = new StringBuilder();
        foreach (var root in flight.World.Roots)
            Describe(root, state);
        state.Append(" sounds ").AppendJoin(',', flight.Sounds.Where(s => s != Sounds.Button.ToString(CultureInfo.InvariantCulture)));
        state.Append(" time ").Append(flight.World.Clock.Time.ToString("R", CultureInfo.InvariantCulture));
        return state.ToString();
    }

    private static void Describe(SceneObject thing, StringBuilder state)
    {
        if (thing.IsDestroyed || thing.Name == "PanelPause")
            return;
        state.Append('\n').Append(thing.Name).Append(thing.ActiveSelf).Append(thing.Position).Append(thing.Rotation);
        foreach (var component in thing.Components)
        {
            if (component is ParticleEffect effect)
                state.Append(" particles ").AppendJoin(',', effect.Particles.Select(p => p.Position));
            if (component is not Behaviour || component is IRealTimeFrameHandler or FlightPause || component.GetType().Assembly != typeof(Mob).Assembly)
                continue;
            for (var type = component.GetType(); type != typeof(Behaviour); type = type.BaseType!)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var value = field.GetValue(component);
                    if (value is float[] numbers)
                        state.Append(' ').Append(field.Name).Append('=').AppendJoin(',', numbers);
                    else if (field.FieldType.IsValueType)
                        state.Append(' ').Append(field.Name).Append('=').Append(value);
                }
            }
        }
        foreach (var child in thing.Children)
            Describe(child, state);
    }

    /// <summary>The fight frame by frame, never paused: entry j is the state after j frames.</summary>
    private static List<string> Unpaused(int frames)
    {
        using var flight = Fight();
        flight.Host.HoldAxis("Vertical", 1f);
        var states = new List<string> { State(flight) };
        for (var j = 0; j < frames; j++)
        {
            flight.Host.Step();
            states.Add(State(flight));
        }
        return states;
    }

    [Fact]
    public void APauseAtAnyFrameOfAFightStopsEverythingAndTheFightResumesWhereItStood()
    {
        // Long enough for several rounds of volleys, the player's shot and the aliens' shots reaching the player.
        const int Frames = 150;
        var unpaused = Unpaused(Frames);
        using var flight = Fight();
        flight.Host.HoldAxis("Vertical", 1f);
        Assert.Equal(unpaused[0], State(flight));

        for (var j = 1; j <= Frames; j++)
        {
            // The frame the key goes down in plays out; from the next one on nothing that runs on game time may act.
            flight.Host.HoldAction(GameActions.Pause);
            flight.Host.Step();
            Assert.True(flight.Host.Find(Panel).ActiveSelf);
            Assert.Equal(unpaused[j], State(flight));

            flight.Host.ReleaseAction(GameActions.Pause);
            flight.Host.Step(3);
            Assert.True(flight.World.Clock.Paused);
            Assert.Equal(unpaused[j], State(flight));

            // Escape resumes; the frame it is pressed in is still a paused one.
            flight.Host.HoldKey(Key.Back);
            flight.Host.Step();
            flight.Host.ReleaseKey(Key.Back);
            Assert.False(flight.World.Clock.Paused);
            Assert.Equal(unpaused[j], State(flight));
        }
        Assert.Contains(Sounds.AlienShot.ToString(CultureInfo.InvariantCulture), flight.Sounds);
        Assert.NotEqual(unpaused[0], unpaused[Frames]);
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
