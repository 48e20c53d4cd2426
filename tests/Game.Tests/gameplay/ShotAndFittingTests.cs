/*
 * Flies shots and fits ship models in a stepped game world, and checks how far shots go, what
 * stops them, where flames attach and how the model catalogue is proportioned. A test builds its
 * own Flight from a layout and disposes it on exit. World time advances through flight.Host, so a
 * shot's age follows from the steps the test asks for. The catalogue tests skip stepping and
 * inspect freshly instantiated entries of flight.Level. The shared "GameData" collection keeps
 * xUnit from running these tests in parallel with other classes that use the static game data.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class ShotAndFittingTests
{
    [Fact]
    public void AShotIntoOpenSpaceFliesTwoSecondsAndAbout200Units()
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(0f, -300f);
        flight.Player.Shoot();
        var shot = Assert.Single(flight.Roots("LaserShot"));
        var start = shot.Position;

        // The two waits bracket the lifetime: the shot must be alive after 1.98 seconds and gone
        // after 2.02. The distance is read between them, while the shot still exists.
        flight.Host.StepSeconds(1.98f);
        Assert.False(shot.IsDestroyed);
        var flown = Vector3.Distance(start, shot.Position);
        flight.Host.StepSeconds(0.04f);

        Assert.True(shot.IsDestroyed);
        // 195 to 200 units in 1.98 seconds allows a speed of roughly 98.5 to 101 units a second.
        Assert.InRange(flown, 195f, 200f);
        Assert.Equal(start.X, shot.Position.X, 3);
    }

    [Fact]
    public void AShotStopsAtTheFirstWallButFliesThroughDropsAndOtherShots()
    {
        var wall = Flight.Cell(50, 60);
        using var flight = new Flight(Flight.Layout(walls: [wall]));
        // The ship stands 60 units short of the wall, with a drop 30 units and another shot 20
        // units before it. All three share the wall's X, so the laser has to pass both obstacles
        // to reach the wall.
        flight.PlacePlayer(wall.X, wall.Z - 60f);
        flight.World.Instantiate(flight.Level.effects[0], new Vector3(wall.X, 3f, wall.Z - 30f), Quaternion.Identity);
        flight.Touch("WeakEnemyShot", new Vector3(wall.X, 4f, wall.Z - 20f));
        flight.Player.Shoot();
        var shot = Assert.Single(flight.Roots("LaserShot"));

        var flownThrough = false;
        // The five-second limit ends the loop if nothing stops the shot; the range check below
        // then fails instead of the test hanging.
        while (!shot.IsDestroyed && flight.World.Clock.Time < 5f)
        {
            flight.Host.Step();
            flownThrough |= shot.Position.Z > wall.Z - 20f;
        }

        Assert.True(flownThrough);
        // Sixty units at about 100 units a second take 0.6 seconds. The clock counts from the
        // start of the world, so time spent before the shot would count too.
        Assert.InRange(flight.World.Clock.Time, 0.5f, 0.65f);
        Assert.Single(flight.Roots("Energy"));
    }

    [Fact]
    public void FlamesTakeThePackSlotOfTheirSizeAndAShipWithoutAfterburnersStillFlies()
    {
        using var flight = new Flight(Flight.Layout());
        var world = flight.World;
        var small = new Template("small", w => w.CreateObject("small"));
        var verySmall = new Template("verySmall", w => w.CreateObject("verySmall"));
        var pack = new AfterburnerPack();
        // Only index 1 holds a different template, so the flame's name tells which slot was used
        // for VerySmall.
        pack.Afterburners[0] = small;
        pack.Afterburners[1] = verySmall;
        pack.Afterburners[2] = small;
        SpaceshipController controller = null!;
        SceneObject point = null!;
        // The callback assigns controller and point, so Build has to run it before returning; the
        // lines after it use both.
        world.Build(() =>
        {
            var model = world.CreateObject("Model");
            model.Position = new Vector3(5f, 4f, 5f);
            point = world.CreateObject("Burner", model);
            point.LocalPosition = new Vector3(0f, 0f, -2f);
            // The point is offset and turned half round on a model away from the origin, so a
            // flame placed in the wrong space would miss it.
            point.LocalRotation = Angles.FromEuler(0f, 180f, 0f);
            controller = model.Add<SpaceshipController>();
            controller.afterburners.Add(new AfterburnerItem { AfterburnerType = AfterburnerType.VerySmall, Afterburner = point });
        });

        controller.SetupAfterburners(pack);

        var flame = Assert.Single(point.Children);
        Assert.Equal("verySmall", flame.Name);
        Assert.Equal(point.Position, flame.Position);
        Assert.Equal(Vector3.Zero, flame.LocalPosition, new Vector3Comparer(1e-4f));

        // The player's ship with its flame points taken away: no flames, and the stick still flies it.
        flight.Player.controller.afterburners.Clear();
        flight.PlacePlayer(0f, 0f);
        flight.Host.HoldAxis("Vertical", 1f);
        flight.Host.Step(25);
        // Twenty-five steps at full stick cover 20 units, 0.8 a step on average, compared to one
        // decimal.
        Assert.Equal(20f, flight.Player.Object.Position.Z, 1);
    }

    [Fact]
    public void EveryShipModelHasItsFittingsAndGrowsAlongTheCatalogue()
    {
        using var flight = new Flight(Flight.Layout());
        // Starting from zero makes the first model prove a positive length; after that each must
        // be strictly longer than the one before, so the order of the list matters.
        var previous = 0f;
        for (var id = 0; id < flight.Level.playerSpaceships.Count; id++)
        {
            var model = flight.World.Instantiate(flight.Level.playerSpaceships[id], Vector3.Zero, Quaternion.Identity);
            var controller = model.GetRequired<SpaceshipController>();
            var mesh = model.GetRequired<MeshRenderer>().Mesh!;
            var length = mesh.BoundsMax.Z - mesh.BoundsMin.Z;

            Assert.True(length > previous);
            Assert.True(mesh.TriangleCount > 0);
            Assert.Equal(4f, controller.flightAltitude);
            Assert.NotEmpty(controller.afterburners);
            Assert.True(controller.singleGun.LocalPosition.Z > 0f);
            Assert.True(controller.doubleGun1.LocalPosition.X < 0f && controller.doubleGun2.LocalPosition.X > 0f);
            // A dot product below -0.99 lets a flame point deviate by about eight degrees at most
            // from straight backwards.
            Assert.All(controller.afterburners, a => Assert.True(Vector3.Dot(a.Afterburner.Forward, Vector3.UnitZ) < -0.99f));
            previous = length;
        }
        Assert.Equal(12, flight.Level.playerSpaceships.Count);
        Assert.Equal(12, flight.Level.mobSpaceships.Count);
        Assert.Equal(12, flight.Level.bossSpaceships.Count);
        Assert.Equal(8, flight.Level.mobSpaceshipMaterials.Count);
        Assert.True(flight.Level.effects.Count >= 6);
    }

    [Fact]
    public void AlienShotSlotZeroIsWeakInSchemesTwoThreeAndSeven()
    {
        using var flight = new Flight(Flight.Layout());
        for (var tint = 0; tint < 8; tint++)
        {
            var shot = flight.World.Instantiate(flight.Level.mobSpaceshipShots[tint].AlienShots[0]!, Vector3.Zero, Quaternion.Identity);
            Assert.Equal(tint is 2 or 3 or 7 ? "WeakEnemyShot" : "StrongEnemyShot", shot.Tag);
        }
    }
}
