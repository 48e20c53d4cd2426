/*
 * Flies the player's ship through a headless gameplay scene and checks steering, start placement,
 * engine flames, teleport, destruction, camera shake and sliding along walls. Each test creates a
 * Flight, usually moves the ship to open space, holds axes or sets the player's flags directly,
 * and steps the host before reading the player's state. Axes stay held until released, so later
 * steps in a test still feel them. The player and GameData are reached through static members, so
 * a flight has to be disposed before the next one starts.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class FlightTests
{
    // Open space near the middle of a layout without walls.
    private const float X = 100f;
    private const float Z = 100f;

    /// <summary>
    /// The larger deflection decides the direction, and the wanted pitch is ten times its size.
    /// Forward speed scales with the stick, while sideways speed is 40 at any deflection: (0.3,
    /// 0.5) flies forward at 20 with pitch 5, and (-0.2, 0) slides left at the full 40 with pitch
    /// 2. Pulling straight back does nothing.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Sticks => new()
    {
        // inputX, inputY, expected forward speed, expected rightward speed, expected wanted pitch (tiltAroundX)
        { 0f, -1f, 0f, 0f, 0f },
        { 1f, 0f, 0f, 40f, 10f },
        { 0.3f, 0.5f, 20f, 0f, 5f },
        { -0.2f, 0f, 0f, -40f, 2f },
        { 0.5f, 1f, 40f, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void MovementStickMovesAndPitchesAsItShould(float inputX, float inputY, float forward, float right, float pitch)
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(X, Z);
        flight.Host.HoldAxis("Horizontal", inputX);
        flight.Host.HoldAxis("Vertical", inputY);

        flight.Host.Step(50);

        // Expected speeds are compared directly with the distance covered, so the 50 steps above
        // count as one second.
        var moved = flight.Player.Object.Position - new Vector3(X, 4f, Z);
        Assert.Equal(forward, moved.Z, 1);
        Assert.Equal(right, moved.X, 1);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(pitch, flight.Player.tiltAroundX, 3);
        // The model, not the player object, takes the tilt: its pitch settles at minus the wanted pitch.
        flight.Host.Step(150);
        // Wrap puts the negative angle into the form EulerAngles reports. Rounding to whole
        // degrees allows for the last of the easing.
        Assert.Equal(Angles.Wrap(-pitch), flight.Player.spaceship.EulerAngles.X, 0);
        Assert.Equal(0f, flight.Player.Object.EulerAngles.X, 3);
    }

    [Fact]
    public void TurnStickFullyLeftTurnsADegreePerStepAndBanksTheModel()
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(X, Z, heading: 90f);
        flight.Host.HoldAxis("Horizontal2", -1f);

        flight.Host.StepSeconds(50 * FrameClock.DefaultFixedStep);

        // Fifty fixed steps at one degree each take the heading from 90 to 40.
        Assert.Equal(40f, flight.Player.tiltAroundY, 3);
        Assert.Equal(-30f, flight.Player.tiltAroundZ, 3);
        flight.Host.ReleaseAxes();
        flight.Host.HoldAxis("Vertical2", 1f);
        flight.Host.Step(100);
        // The object's own rotation is checked only after these extra steps, and to a whole
        // degree, because it may trail tiltAroundY. The held fourth axis must leave the heading
        // alone.
        Assert.Equal(40f, flight.Player.Object.EulerAngles.Y, 0);
        Assert.Equal(40f, flight.Player.tiltAroundY, 3);
    }

    [Fact]
    public void TheShipStartsAtTheCataloguePointAtItsModelsAltitude()
    {
        using var flight = new Flight(Flight.Layout());
        // Single throws unless the first map has exactly one start point, which the exact position
        // below relies on.
        var start = GameData.Maps[0].spawningPoints.Single();

        Assert.Equal(new Vector3(start.position.X, flight.Player.controller.flightAltitude, start.position.Z), flight.Player.Object.Position);
        Assert.Equal(4f, flight.Player.controller.flightAltitude);
        Assert.Equal(Angles.Wrap(-25f), flight.Player.tiltAroundY, 2);
        Assert.Equal("Spaceship", flight.Player.spaceship.Name);
        Assert.Same(flight.Player.Object, flight.Player.spaceship.Parent);
        // The spin component must stay off in flight; GameOver switches it on.
        Assert.False(flight.Player.spaceship.GetRequired<ObjectRotation>().Enabled);
        Assert.Equal(1, flight.PlayerUpdates);
    }

    [Fact]
    public void AStartPointIsPickedAmongSeveral()
    {
        var starts = new HashSet<Vector2>();
        for (var seed = 0; seed < 8; seed++)
        {
            // Disposed at the end of each pass, before the next seed replaces the static player
            // and game data.
            using var flight = new Flight(Flight.Layout(), labyrinth: 4, seed: seed);
            var position = flight.Player.Object.Position;
            starts.Add(new Vector2(position.X, position.Z));
            Assert.Contains(GameData.Maps[4].spawningPoints, p => p.position.X == position.X && p.position.Z == position.Z);
        }
        // One repeated start would satisfy the check inside the loop, so this proves that the seed
        // affects the choice.
        Assert.True(starts.Count > 1);
    }

    [Fact]
    public void AfterburnersBurnWhileASteeringStickIsMovedAndNotForTheFourthAxis()
    {
        using var flight = new Flight(Flight.Layout());
        var flames = flight.Player.controller.afterburners.Select(a => a.Afterburner.Children[0].GetRequired<ParticleEffect>()).ToList();
        // Assert.All passes on an empty list, so without this the checks below could succeed with
        // no flames at all.
        Assert.NotEmpty(flames);

        flight.Host.HoldAxis("Horizontal2", 0.5f);
        flight.Host.Step();
        Assert.All(flames, f => Assert.True(f.IsPlaying));

        flight.Host.ReleaseAxes();
        flight.Host.HoldAxis("Vertical2", 1f);
        flight.Host.Step();
        Assert.All(flames, f => Assert.False(f.IsPlaying));
    }

    [Fact]
    public void DuringTheTeleportTheSticksDoNothingAndTheFlamesKeepTheirState()
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(X, Z);
        flight.Host.HoldAxis("Vertical", 1f);
        flight.Host.Step();
        // Set only after a step with the stick pushed, so the flames are already lit and the ship
        // would keep moving if the stick still counted.
        flight.Player.isTeleportation = true;
        var position = flight.Player.Object.Position;

        flight.Host.Step(20);

        Assert.Equal(position, flight.Player.Object.Position);
        Assert.All(flight.Player.controller.afterburners, a => Assert.True(a.Afterburner.Children[0].GetRequired<ParticleEffect>().IsPlaying));
    }

    [Fact]
    public void TheTeleportLeavesForTheMainMenuAfterItsCountdownAndSavesTheProfile()
    {
        using var flight = new Flight(Flight.Layout());
        GameData.settings.playerEnergyAmount = 77;
        flight.Player.isTeleportation = true;

        // The two waits bracket the countdown: still in flight after 3.9 seconds, gone by 4.1.
        flight.Host.StepSeconds(3.9f);
        Assert.Equal(GameplaySceneBuilder.Name, flight.World.ActiveScene);

        flight.Host.StepSeconds(0.2f);
        Assert.Equal("StartScene", flight.World.ActiveScene);
        Assert.Equal(77, IOManager.LoadSettings().playerEnergyAmount);
    }

    [Fact]
    public void AShipDestroyedDuringTheCountdownStillLeavesForTheStore()
    {
        using var flight = new Flight(Flight.Layout());
        flight.Player.isTeleportation = true;
        flight.Player.isTeleportToStore = true;
        flight.Host.Step();
        // With no shield energy left, the next strong shot destroys the ship. Touch runs the step
        // in which it hits.
        flight.Player.currentShieldEnergy = 0;
        flight.Touch("StrongEnemyShot");
        Assert.True(flight.Player.isGameOver);

        flight.Host.StepSeconds(4.1f);

        Assert.Equal("StoreScene", flight.World.ActiveScene);
    }

    [Fact]
    public void ADestroyedShipFallsSpinningThenExplodesAndOffersLeaveOrRestore()
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(X, Z);
        var model = flight.Player.spaceship;

        flight.Player.GameOver();
        // Checked before any step: GameOver itself must send the first panel call and start the
        // spin. The second call, with true, comes only after the explosion.
        Assert.Equal([false], flight.HidePanels);
        Assert.True(model.GetRequired<ObjectRotation>().Enabled);
        flight.Host.Step(10);
        Assert.True(flight.Player.Object.Position.Y < 4f);
        Assert.NotEqual(Quaternion.Identity, model.LocalRotation);

        flight.Host.StepSeconds(1.5f);

        Assert.False(flight.Player.isFalling);
        Assert.True(flight.Player.isGameOver);
        Assert.Equal([false, true], flight.HidePanels);
        Assert.Contains("7", flight.Sounds);
        var explosion = Assert.Single(flight.Roots("PlayerExplosion"));
        // The ship falls from height 4 and explodes near 1.5; the half-unit tolerance covers where
        // the last step leaves it.
        Assert.Equal(new Vector3(X, 1.5f, Z), explosion.Position, new Vector3Comparer(0.5f));
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void ARamShakesTheCameraForFourTenthsOfASecondThenPutsItBack()
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 100f, 100f)]));
        var camera = flight.Player.playerCamera;
        var rest = camera.LocalPosition;
        Assert.Equal(rest, flight.Player.previousCameraPosition);
        // Two units short of the alien, close enough to ram it in the next step.
        flight.PlacePlayer(100f, 98f);

        flight.Host.Step();
        Assert.True(flight.Player.isCameraShaking);
        var offsets = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            flight.Host.Step();
            offsets.Add(Vector3.Distance(rest, camera.LocalPosition));
        }
        flight.Host.StepSeconds(0.3f);

        Assert.All(offsets, d => Assert.InRange(d, 0f, 0.5f));
        // More than five different distances show that the camera is moved anew as the shake runs,
        // not shifted once.
        Assert.True(offsets.Distinct().Count() > 5);
        Assert.False(flight.Player.isCameraShaking);
        Assert.Equal(rest, camera.LocalPosition);
        // The timer must be back at its full value, ready for the next ram.
        Assert.Equal(0.4f, flight.Player.timerCameraShaking);
    }

    [Fact]
    public void TheShipSlidesAlongAWallInsteadOfStopping()
    {
        // A wall row across the way at z = 97.45 .. 107.15, the ship heading north-east into it.
        var walls = Enumerable.Range(55, 10).Select(c => Flight.Cell(c, 60)).ToList();
        using var flight = new Flight(Flight.Layout(walls: walls));
        // Row 60 is centred on z = 101.85, and half a 9.7 cell less gives a face at 97, so the
        // ship starts at 87.
        var wallFront = walls[0].Z - 4.85f;
        flight.PlacePlayer(60f, wallFront - 10f, heading: 45f);
        flight.Host.HoldAxis("Vertical", 1f);

        flight.Host.Step(100);

        var position = flight.Player.Object.Position;
        // The ship's centre must stay 2 units short of the face, with 0.05 to spare.
        Assert.True(position.Z < wallFront - 2f + 0.05f, $"inside the wall at {position}");
        // Stopping dead at the wall would gain only about 8 units of X at 45 degrees, so 40 proves
        // a slide.
        Assert.True(position.X > 60f + 40f, $"did not slide: {position}");
        Assert.Equal(Vector3.Zero, flight.Player.Object.GetRequired<Body>().Velocity);
    }
}

/// <summary>
/// Lets xUnit compare positions by straight-line distance instead of exact components.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal, so they must share a hash code; a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
