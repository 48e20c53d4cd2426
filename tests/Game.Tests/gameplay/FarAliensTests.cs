/*
 * Checks that aliens left far from the player stop being updated each frame and lose no frame when
 * they are needed again. Each test builds a Flight, moves the player out to Far, steps three
 * frames and confirms the count in FarAliens.data, then changes something and steps exactly one
 * frame. That single step is the point: an alien that woke a frame late would still show its old
 * state. Flights share static game state, so the GameData collection keeps these tests from
 * running in parallel with others that use it.
 */
using System.Numerics;

namespace LabyrinthHunter.Game.Tests.gameplay;

/// <summary>Far attacking aliens sleep out of the frame handlers; each must still act in the frame it would have.</summary>
[Collection("GameData")]
public sealed class FarAliensTests
{
    private const float Far = 221f + FarAliens.WakeMargin;

    [Fact]
    public void FarAttackersAndRammersSleepAndEachWakesToTurnInTheFrameThePlayerComesInSight()
    {
        // All three aliens face along X while the player waits along Z, so a turn towards the
        // player must change the rotation.
        using var flight = new Flight(Flight.Layout(
        [
            Flight.Enemy("WeakMob", 0f, 0f, heading: 90f, aggro: true),
            Flight.Enemy("WeakMob", 40f, 0f, heading: 90f, aggro: true, patrol: true, patrolRange: new Vector4(30f, 50f, -10f, 10f)),
            Flight.Enemy("WeakMob", -40f, 0f, heading: 90f, kamikadze: true),
        ]), 1);
        var (attacker, rammer) = (flight.Alien(0), flight.Alien(2));
        flight.PlacePlayer(0f, Far);
        flight.Host.Step(3);
        // Two of the three sleep: the alien at index 1 also patrols, so it has to stay awake at
        // any distance.
        Assert.Equal(2, FarAliens.data!.Sleeping);
        var facing = (attacker.Object.Rotation, rammer.Object.Rotation);

        flight.PlacePlayer(0f, 150f);
        flight.Host.Step();

        Assert.NotEqual(facing.Item1, attacker.Object.Rotation);
        Assert.NotEqual(facing.Item2, rammer.Object.Rotation);
        Assert.Equal(0, FarAliens.data.Sleeping);
    }

    public enum Change
    {
        Patrols,
        Rams,
        SeesFarther,
        Dies,
        Placed,
    }

    [Theory]
    [InlineData(Change.Patrols)]
    [InlineData(Change.Rams)]
    [InlineData(Change.SeesFarther)]
    [InlineData(Change.Dies)]
    [InlineData(Change.Placed)]
    public void ASleepingAlienWakesWhenWhatItDoesChanges(Change change)
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 0f, 0f, heading: 90f, aggro: true,
            patrolRange: new Vector4(60f, 80f, -10f, 10f), patrolFrequency: 0f)]), 1);
        var alien = flight.Alien(0);
        flight.PlacePlayer(0f, Far);
        flight.Host.Step(3);
        Assert.Equal(1, FarAliens.data!.Sleeping);
        var placed = alien.Object.Position;
        var facing = alien.Object.Rotation;
        // Waking may show as movement, a turn or a running patrol clock, depending on the change,
        // so all three are recorded beforehand.
        var patrolClock = alien.patrolTimer;

        switch (change)
        {
            case Change.Patrols:
                alien.isPatrol = true;
                break;
            case Change.Rams:
                alien.isAggro = false;
                alien.isKamikadze = true;
                alien.shotDistance = 2000f;
                break;
            case Change.SeesFarther:
                alien.shotDistance = 2000f;
                break;
            case Change.Dies:
                alien.EnemyIsDestroying(new Vector3(placed.X, 0f, placed.Z));
                break;
            default:
                alien.Object.Position = new Vector3(0f, placed.Y, Far - 100f);
                // Read again after the test's own move; otherwise the final position check would
                // pass even if the alien did nothing.
                placed = alien.Object.Position;
                break;
        }
        flight.Host.Step();

        Assert.Equal(0, FarAliens.data.Sleeping);
        Assert.True(alien.Object.Position != placed || alien.Object.Rotation != facing || alien.patrolTimer != patrolClock,
            "the woken alien did nothing in its frame");
    }
}
