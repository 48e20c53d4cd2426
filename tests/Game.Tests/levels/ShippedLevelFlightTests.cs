using System.Numerics;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.levels;

/// <summary>Each shipped layout built by the real level builder and flown until every alien is down.</summary>
[Collection("GameData")]
public sealed class ShippedLevelFlightTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void DestroyingEveryAlienFinishesTheLabyrinth(int level)
    {
        var layout = ShippedLevels.Load()[level];
        using var flight = new Flight(layout, level);

        Assert.Equal(layout.enemies.Count, flight.Aliens.Count);
        // The wall template and the files agree on where a piece stands: its top is 12 above the ground.
        var piece = layout.walls[0].p;
        var top = flight.World.Physics.Raycast(new Vector3(piece.X, 30f, piece.Z), -Vector3.UnitY);
        Assert.Equal(12f, top!.Value.Point.Y, 2);
        Assert.Equal(layout.enemies.Sum(e => e.pointsForFinishingMap), GameData.pointsToFinishLevel);
        foreach (var alien in flight.Aliens.ToList())
        {
            var p = alien.Position;
            alien.GetRequired<Mob>().EnemyIsDestroying(new Vector3(p.X, 0f, p.Z));
        }
        flight.Host.StepSeconds(3f);

        Assert.Empty(flight.Aliens);
        Assert.Equal(GameData.pointsToFinishLevel, GameData.pointsForFinishLevel);
        var finish = GameData.missions.Single(m => m.level == level && m.type == MissionType.CompleteLevel);
        Assert.Equal(1, GameData.settings.playerMissions.Single(m => m.missionID == finish.missionID).obtained);
    }
}
