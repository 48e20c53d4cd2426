/*
 * Plays the first shipped labyrinth to its end by shooting down the aliens that carry finishing
 * points. The test moves one target at a time in front of the player, fires until it is destroyed,
 * then compares the collected points and the mission progress in the profile with what the level
 * requires.
 */
using LabyrinthHunter.Game.Tests.levels;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class SirmaFlightTests
{
    [Fact]
    public void ShootingDownEveryPointCarrierOfSirmaFinishesTheLabyrinth()
    {
        var sirma = ShippedLevels.Load()[0];
        using var flight = new Flight(sirma, labyrinth: 0);
        var player = flight.Player;
        var finish = GameData.missions.Single(m => m.level == 0 && m.type == MissionType.CompleteLevel);
        var targets = flight.Aliens.Select(a => a.GetRequired<Mob>()).Where(m => m.pointsForFinishingMap > 0).ToList();
        Assert.NotEmpty(targets);
        // The required total is the sum over all carriers, so one survivor would leave the
        // labyrinth unfinished.
        Assert.Equal(targets.Sum(t => t.pointsForFinishingMap), GameData.pointsToFinishLevel);

        foreach (var target in targets)
        {
            // Bring the alien into the line of fire, 30 units ahead, and hold the fire button down.
            target.Object.Position = player.Object.Position + player.Object.Forward * 30f;
            for (var frame = 0; !target.Object.IsDestroyed; frame++)
            {
                // The frame limit turns a target that cannot be destroyed into a failure that
                // names it, instead of an endless loop.
                Assert.True(frame < 3000, $"{target.Object.Name} survived");
                // Shots go out on every fifth step and stop once the alien is falling, though the
                // loop runs on until it is destroyed.
                if (frame % 5 == 0 && !target.isFalling)
                    player.Shoot();
                // The in-flight refills keep the ship flying through a long fight.
                player.currentWeaponEnergy = player.fullWeaponEnergy;
                player.currentShieldEnergy = player.fullShieldEnergy;
                flight.Host.Step();
            }
        }

        Assert.False(player.isGameOver);
        Assert.Equal(GameData.pointsToFinishLevel, GameData.pointsForFinishLevel);
        Assert.Equal(finish.needed, GameData.settings.playerMissions.Single(m => m.missionID == finish.missionID).obtained);
        Assert.Contains("8", flight.Sounds);
    }
}
