/*
 * Exercises how aliens see, aim, fire, patrol and ram, by flying small layouts through the Flight
 * helper. A test builds a layout, places the player, steps the host and then reads the alien's
 * state or the sounds played. Sight ends at 220 units, and most distances here are picked to fall
 * on one side of it. Labyrinth data is static and shared, which is why the class sits in the
 * "GameData" collection and why a test that edits a map must put it back.
 */
using System.Numerics;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class AlienBehaviourTests
{
    // Labyrinth 1 ("Nusakan"): three single shots per round.
    private const int ThreeShotLabyrinth = 1;

    /// <summary>
    /// Counts plays of sound "20", taken here as one per volley.
    /// </summary>
    private static int Volleys(Flight flight) => flight.Sounds.Count(s => s == "20");

    [Fact]
    public void AnAggroAlienSeesThePlayerAt219ButNotAt221()
    {
        // The alien starts at heading 90, away from the player on the z axis, so that a turn
        // towards the player can be seen.
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, heading: 90f, aggro: true)]), ThreeShotLabyrinth);
        var alien = flight.Alien(0);
        flight.PlacePlayer(0f, 221f);
        var facing = alien.Object.Rotation;

        flight.Host.Step(50);

        Assert.Equal(0, Volleys(flight));
        Assert.Equal(facing, alien.Object.Rotation);

        flight.PlacePlayer(0f, 219f);
        flight.Host.Step(60);

        Assert.True(Volleys(flight) > 0);
        // A dot product above 0.99 puts the alien's nose within about 8 degrees of the player.
        Assert.True(Vector3.Dot(alien.Object.Forward, Vector3.UnitZ) > 0.99f);
        // Take(1) lets several shots be in flight while Single still fails if there are none.
        var shot = Assert.Single(flight.Roots("WeakEnemyShot").Take(1));
        Assert.Equal("WeakEnemyShot", shot.Tag);
    }

    [Fact]
    public void ARoundOfThreeVolleysStartsEveryTwoSeconds()
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, aggro: true)]), ThreeShotLabyrinth);
        flight.PlacePlayer(0f, 150f);
        var times = new List<float>();

        // At 0.02 seconds a frame this covers 5 seconds, enough for the seven volleies read below.
        for (var frame = 0; frame < 250; frame++)
        {
            var before = Volleys(flight);
            flight.Host.Step();
            if (Volleys(flight) > before)
                times.Add(flight.World.Clock.Time);
        }

        // The first volley comes in the alien's first frame. A timer spends the frame in which it runs out, so
        // each of the four waits of a round (two shot delays, the round pause, one more delay) lasts a frame longer.
        Assert.Equal(0.06f, times[0], 3);
        Assert.InRange(times[1] - times[0], 0.1f, 0.121f);
        Assert.InRange(times[2] - times[1], 0.1f, 0.121f);
        Assert.InRange(times[3] - times[0], 2f, 2.081f);
        Assert.InRange(times[4] - times[3], 0.1f, 0.121f);
        Assert.InRange(times[6] - times[3], 2f, 2.081f);
    }

    [Fact]
    public void TheFiringTimersStandStillWhileThePlayerIsOutOfSight()
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, aggro: true)]), ThreeShotLabyrinth);
        flight.PlacePlayer(0f, 150f);
        flight.Host.StepSeconds(0.3f);
        Assert.Equal(3, Volleys(flight));

        flight.PlacePlayer(0f, 230f);
        flight.Host.StepSeconds(3f);
        flight.PlacePlayer(0f, 150f);
        // Time in sight is now 0.3 + 1.6 = 1.9 seconds, short of the two second round. Had the
        // timers run during the 3 seconds out of sight, a fourth volley would already have come.
        // The next 0.25 seconds complete the round.
        flight.Host.StepSeconds(1.6f);
        Assert.Equal(3, Volleys(flight));

        flight.Host.StepSeconds(0.25f);
        Assert.Equal(4, Volleys(flight));
    }

    [Fact]
    public void WithNoShotsPerRoundAnAlienNeverFires()
    {
        var map = GameData.Maps[ThreeShotLabyrinth];
        // The map is shared by later tests, so the finally block must restore 3, the value this
        // labyrinth's other tests depend on.
        map.shotsNumber = 0;
        try
        {
            using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, aggro: true)]), ThreeShotLabyrinth);
            flight.PlacePlayer(0f, 100f);

            flight.Host.StepSeconds(5f);

            Assert.Equal(0, Volleys(flight));
        }
        finally
        {
            map.shotsNumber = 3;
        }
    }

    [Fact]
    public void AliensHoldFireAtADestroyedPlayerButKeepAiming()
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, heading: 10f, aggro: true)]), ThreeShotLabyrinth);
        flight.PlacePlayer(0f, 150f);
        flight.Player.GameOver();

        flight.Host.StepSeconds(3f);

        Assert.Equal(0, Volleys(flight));
        // Aim is compared with the direction to the player, since the alien keeps turning although
        // it holds its fire.
        Assert.True(Vector3.Dot(flight.Alien(0).Object.Forward, Vector3.Normalize(flight.Player.Object.Position - flight.Alien(0).Object.Position)) > 0.99f);
    }

    [Fact]
    public void APatrollingAlienWandersItsRectanglePausingAtEachPoint()
    {
        // The range reads as min x, max x, min z, max z, as the bounds checked below show. The
        // alien starts inside it.
        var range = new Vector4(-20f, 20f, 40f, 60f);
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 50f, patrol: true, patrolRange: range, patrolFrequency: 0.5f)]));
        flight.PlacePlayer(300f, 300f);
        var alien = flight.Alien(0);
        var start = alien.Object.Position;

        // 0.4 seconds is shorter than the patrol pause of 0.5, so the alien must not have moved
        // yet.
        flight.Host.StepSeconds(0.4f);
        Assert.Equal(start, alien.Object.Position);

        var visited = new List<Vector3>();
        for (var i = 0; i < 400; i++)
        {
            flight.Host.Step();
            var p = alien.Object.Position;
            Assert.InRange(p.X, -20.01f, 20.01f);
            Assert.InRange(p.Z, 40f - 0.01f, 60.01f);
            Assert.Equal(4f, p.Y, 3);
            visited.Add(p);
        }
        // Pauses repeat a position, so only a share of the 400 samples can differ; more than 50
        // distinct ones prove real movement.
        Assert.True(visited.Distinct().Count() > 50);
        Assert.True(alien.isPatrol);
    }

    [Fact]
    public void PatrolStopsForGoodOnceThePlayerComesInRange()
    {
        var range = new Vector4(-20f, 20f, -20f, 20f);
        // A pause of 0 keeps the alien moving from the start, so standing still later can only
        // mean that the patrol has ended.
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, aggro: true, patrol: true, patrolRange: range, patrolFrequency: 0f)]));
        flight.PlacePlayer(0f, 300f);
        flight.Host.StepSeconds(1f);
        Assert.True(flight.Alien(0).isPatrol);

        flight.PlacePlayer(0f, 150f);
        // One frame in sight is enough to clear isPatrol, and losing sight of the player again
        // does not set it back.
        flight.Host.Step();
        flight.PlacePlayer(0f, 300f);
        var position = flight.Alien(0).Object.Position;
        flight.Host.StepSeconds(2f);

        Assert.False(flight.Alien(0).isPatrol);
        Assert.Equal(position, flight.Alien(0).Object.Position);
    }

    [Fact]
    public void ARammerChargesOnlyWhenBothFlanksAreClearOfWalls()
    {
        // The wall covers the rammer's left flank ray (x = -1.1) but neither its aim (x = 1) nor its right flank.
        var wall = Flight.Cell(49, 52);
        // With a half width of 4.85 the wall spans x from -9.7 to 0, which takes in -1.1 but not
        // 1.
        Assert.Equal(-4.85f, wall.X, 3);
        using var blocked = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 1f, 0f, kamikadze: true)], walls: [wall]));
        blocked.PlacePlayer(1f, 50f);
        var start = blocked.Alien(0).Object.Position;

        blocked.Host.StepSeconds(1f);

        Assert.Equal(start, blocked.Alien(0).Object.Position);
        Assert.True(blocked.Alien(0).isKamikadze);

        using var clear = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 1f, 0f, kamikadze: true)]));
        clear.PlacePlayer(1f, 50f);
        clear.Host.StepSeconds(1f);

        // The rammer covers 25 units in the first second, so the player 50 units away is reached
        // after about two. The further 1.5 seconds therefore include the collision.
        Assert.Equal(25f, clear.Alien(0).Object.Position.Z, 0);
        clear.Host.StepSeconds(1.5f);
        // Depending on how far the fall has got, the alien is either still falling or already
        // removed.
        Assert.True(clear.Alien(0).isFalling || clear.Alien(0).Object.IsDestroyed);
        Assert.True(clear.Player.currentShieldEnergy < clear.Player.fullShieldEnergy);
    }

    [Fact]
    public void AnAlienTakesItsFlightHeightAndItsLabyrinthsShotAndColours()
    {
        var enemy = Flight.Enemy("StrongMob", 10f, 20f);
        // The layout's height of 30 is ignored: the alien is put at flight height 4. The edit must
        // come before the layout is built.
        enemy.transformInfo.p.Y = 30f;
        using var flight = new Flight(Flight.Layout([enemy]), labyrinth: 2);
        var alien = flight.Alien(0);

        Assert.Equal(new Vector3(10f, 4f, 20f), alien.Object.Position);
        Assert.Equal(220f, alien.shotDistance);
        Assert.Equal(25f, alien.movementSpeed);
        // The labyrinth's tint picks both the shot pack and the hull material, so the two tables
        // must stay in the same order.
        Assert.Same(flight.Level.mobSpaceshipShots[GameData.Maps[2].tint].AlienShots[0], alien.shot);
        Assert.Same(flight.Level.mobSpaceshipMaterials[GameData.Maps[2].tint], alien.Object.GetRequired<Engine.Rendering.MeshRenderer>().Material);
        Assert.Same(flight.Level.effects[0], alien.energy);
        Assert.Same(flight.Player.Object, alien.player);
        Assert.Equal(3, alien.controller.burnEffects.Children.Count);
        // The three fires exist from the start but stay stopped until damage lights one.
        Assert.All(alien.controller.burnEffects.Children, f => Assert.False(f.GetInChildren<Engine.Rendering.ParticleEffect>()!.IsPlaying));
    }
}
