/*
 * Checks the summary a flight leaves in GameData.lastFlight, once for a teleport and once for a
 * destroyed ship. Fight builds four aliens that die easily, Kill shoots them down through real
 * trigger contacts, and leaving the gameplay scene closes FlightLog.data and publishes the result.
 * Expected rewards are compared both with the formula and with the change in the profile, so the
 * profile has to be read before the first kill.
 */
namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class FlightSummaryTests
{
    // Labyrinth 1 pays a kind's factor times 2 in EXP and twice that in hunting points.
    private const int Labyrinth = 1;

    /// <summary>
    /// Only the first two aliens carry finishing points, 1 + 1 = 2, so killing both completes the
    /// level; the other two affect kill counts and rewards alone. An attack of 100 against 1 hit
    /// keeps the fights short.
    /// </summary>
    private static Flight Fight() => new(Flight.Layout(
    [
        Flight.Enemy("WeakMob", 0f, 100f, aggro: true, hits: 1f, points: 1),
        Flight.Enemy("WeakMob", 40f, 100f, hits: 1f, points: 1),
        Flight.Enemy("StrongMob", 80f, 100f, hits: 1f, points: 0),
        Flight.Enemy("WeakMob", 120f, 100f, hits: 1f, points: 0),
    ]), Labyrinth, p => p.playerSpaceships[0].spaceshipAttack = 100);

    /// <summary>
    /// Each Touch steps one frame, and the position is read anew each time because the alien may
    /// have moved. The loop ends only once the alien is falling, so it must be one that these shots
    /// can bring down.
    /// </summary>
    private static void Kill(Flight flight, int alien)
    {
        var mob = flight.Alien(alien);
        while (!mob.isFalling)
            flight.Touch("Shot4", mob.Object.Position);
    }

    [Fact]
    public void TheSummaryOfATeleportedFlightHoldsWhatItEarned()
    {
        using var flight = Fight();
        var finish = GameData.missions.Single(m => m.level == Labyrinth && m.type == MissionType.CompleteLevel);
        var exp = GameData.settings.playerExperience;
        var points = GameData.settings.playerHuntingPoints;
        Kill(flight, 0);
        Kill(flight, 1);
        Kill(flight, 2);
        flight.Host.StepSeconds(3f);
        flight.Touch("Energy");
        flight.Touch("Energy");
        // A refill spends energy; the summary counts what was collected.
        GameData.settings.playerEnergyAmount -= 5;
        var flown = FlightLog.data!.secondsFlown;

        flight.Player.isTeleportation = true;
        flight.Host.StepSeconds(4.5f);

        var summary = GameData.lastFlight!;
        Assert.Equal(FlightEnding.Teleported, summary.ending);
        Assert.True(summary.finished);
        Assert.Equal((2, 1, 0), (summary.weakKills, summary.strongKills, summary.bossKills));
        // Two weak kills at factor 1 and one strong at factor 2 give (1 + 1 + 2) * 2 = 8 EXP,
        // hence 16 hunting points.
        Assert.Equal((1 + 1 + 2) * (Labyrinth + 1), summary.exp);
        Assert.Equal(GameData.settings.playerExperience - exp, summary.exp);
        Assert.Equal(GameData.settings.playerHuntingPoints - points, summary.huntingPoints);
        Assert.Equal(2 * summary.exp, summary.huntingPoints);
        Assert.Equal(2, summary.energy);
        Assert.Equal([finish.missionID], summary.missionsCompleted.Select(m => m.missionID));
        // The clock stops when the teleport begins.
        Assert.InRange(summary.secondsFlown, flown, flown + 0.05f);
        Assert.Null(FlightLog.data);
    }

    [Fact]
    public void ADestroyedShipThatLeavesEndsUnfinishedWithNothingCompleted()
    {
        using var flight = Fight();
        Kill(flight, 3);
        flight.Host.StepSeconds(3f);
        flight.Player.isGameOver = true;
        // Loading another scene directly ends the flight; no teleport countdown runs, so the
        // ending comes from isGameOver.
        flight.Host.LoadScene("StartScene");

        var summary = GameData.lastFlight!;
        Assert.Equal(FlightEnding.Destroyed, summary.ending);
        Assert.False(summary.finished);
        Assert.Equal((1, 0, 0), (summary.weakKills, summary.strongKills, summary.bossKills));
        Assert.Empty(summary.missionsCompleted);
    }
}
