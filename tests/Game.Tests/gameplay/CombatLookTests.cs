/*
 * Guards two visual cues of combat: hostile fire must stand out from the scenery, and a hit alien
 * must flash briefly. The first compares colours as distances in RGB space and then checks that
 * the shots really use the hostile colours. The second watches the hull's material being swapped
 * and put back.
 */
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class CombatLookTests
{
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void IncomingFireWearsAColourThatNoAlienFlameOrWallWears()
    {
        var taken = ColourScheme.All.SelectMany(s => new[] { s.Hull, s.Glow })
            .Concat(LabyrinthLook.All.SelectMany(l => new[] { l.Wall, l.WallTop, l.Trim, l.FloorA, l.FloorB }));

        // A new alien scheme or labyrinth look that comes within 0.4 of the hostile colour fails
        // here.
        Assert.All(taken, colour => Assert.True(Distance(colour, ShotTemplates.Hostile) > 0.4f, colour.ToString()));
        using var flight = new Flight(Flight.Layout());
        foreach (var pack in flight.Level.mobSpaceshipShots)
        {
            foreach (var bolt in pack.AlienShots)
            {
                // The pack holds templates, so a copy is spawned to read the material its body
                // gets.
                var shot = flight.World.Instantiate(bolt!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
                Assert.Contains(shot.Find("Body")!.GetRequired<MeshRenderer>().Material.Albedo, new[] { ShotTemplates.Hostile, ShotTemplates.HostileHot });
            }
        }
    }

    [Fact]
    public void AHitLightsTheAlienForAMomentThenItsHullReturns()
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy("WeakMob", 30f, 100f, hits: 5f)]), 1);
        var alien = flight.Alien(0);
        var hull = alien.Object.GetRequired<MeshRenderer>();
        var rest = hull.Material;

        flight.Touch("Shot1", alien.Object.Position);

        Assert.NotSame(rest, hull.Material);
        Assert.True(alien.Object.GetRequired<HitFlash>().IsLit);
        flight.Host.StepSeconds(HitFlash.Seconds + 0.05f);
        Assert.Same(rest, hull.Material);

        // A second hit after the flash has ended must light the hull again.
        flight.Touch("Shot1", alien.Object.Position);
        Assert.NotSame(rest, hull.Material);
    }
}
