/*
 * Checks that overlap pairs kept from one step to the next behave like pairs found anew. The main
 * test plays the same seeded script twice, once with all volumes marked as changed before each
 * step, and compares the two logs line by line. The logs mix trigger entries, ray hits and pair
 * counts in the order they occur, so a change of order fails too. Two smaller tests look at pairs
 * whose members stand still while one of them is switched off or destroyed.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

/// <summary>Pairs carried over from the last step must give exactly the events and pairs of searching afresh.</summary>
public sealed class OverlapCarryTests
{
    private sealed class Log : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Can be set so that the logs of a run share one list, which keeps the order of events
        /// across objects.
        /// </summary>
        public List<string> Lines { get; set; } = [];

        /// <summary>
        /// The receiver comes first, as in "Alien&lt;Partner". The sign also lets the test tell
        /// events from ray and pair lines.
        /// </summary>
        public void OnTriggerEnter(Volume other) => Lines.Add(Object.Name + "<" + other.Object.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CarriedPairsGiveTheEventsOfAFullSearch(int seed)
    {
        var carried = Run(seed, searchAfresh: false);
        var afresh = Run(seed, searchAfresh: true);
        Assert.Equal(afresh, carried);
        // Two logs without events would also be equal, so this makes sure the comparison has
        // something to compare.
        Assert.True(afresh.Count(line => line.Contains('<')) > 100, "the world should raise plenty of events");
    }

    /// <summary>
    /// A small busy world where most movers stand still: some move, flip between trigger and solid, are
    /// disabled, deactivated, destroyed or spawned; walls are switched, added and removed; one mover jumps
    /// between the play area and far outside the hash, and one too wide for its cells sweeps over movers;
    /// rays are cast between steps. Setting every volume's centre to itself marks all of them changed, which
    /// makes each step search afresh.
    /// </summary>
    private static List<string> Run(int seed, bool searchAfresh)
    {
        // The script of a run depends on the order of draws from this one generator. Code that
        // runs only when searching afresh must not draw from it, or the two runs would part ways.
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var world = scene.World;
        var lines = new List<string>();
        var movers = new List<SceneObject>();
        var walls = new List<SceneObject>();
        var spawned = 0;
        Vector3 Spot(float reach) => new((random.NextSingle() * 2f - 1f) * reach, 0f, (random.NextSingle() * 2f - 1f) * reach);

        // Adds the new mover to the movers list, so the step loop can later change or destroy it.
        // The shared counter keeps names unique across movers and walls, which keeps log lines
        // unambiguous.
        SceneObject Mover(SceneObject? parent = null)
        {
            var mover = world.CreateObject("M" + spawned++, parent);
            mover.Position = Spot(40f);
            mover.Add<Body>();
            mover.Add<SphereVolume>(s =>
            {
                s.Radius = 0.5f + random.NextSingle() * 3f;
                s.IsTrigger = random.Next(2) == 0;
            });
            mover.Add<Log>(log => log.Lines = lines);
            movers.Add(mover);
            return mover;
        }

        var wallGroup = world.CreateObject("Walls");
        SceneObject Wall()
        {
            // About a third of the walls hang under the group, so switching the group turns them
            // off through their parent and not through their own flags.
            var wall = world.CreateObject("W" + spawned++, random.Next(3) == 0 ? wallGroup : null);
            wall.Position = Spot(45f);
            wall.Add<BoxVolume>(b =>
            {
                b.Size = new Vector3(1f + random.NextSingle() * 8f, 4f, 1f + random.NextSingle() * 8f);
                b.IsStatic = true;
                b.IsTrigger = random.Next(5) == 0;
            });
            wall.Add<Log>(log => log.Lines = lines);
            walls.Add(wall);
            return wall;
        }

        for (var i = 0; i < 25; i++)
            Wall();
        for (var i = 0; i < 60; i++)
            Mover();
        var rig = world.CreateObject("Rig");
        for (var i = 0; i < 4; i++)
            Mover(rig);
        // Kept in a variable because the script moves it far away and back, and so must never
        // destroy it.
        var far = Mover();
        // Too wide for the hash's cells: its edge sweeps over the play area's east side.
        var giant = scene.Sphere("Giant", new Vector3(600f, 0f, 0f), 560f, trigger: false);
        giant.Add<Log>(log => log.Lines = lines);

        for (var step = 0; step < 300; step++)
        {
            // Walks a copy, because destroying a mover removes it from the list during the loop.
            foreach (var mover in movers.ToArray())
            {
                var volume = mover.GetRequired<SphereVolume>();
                // In 100 draws about 8 move the mover, 2 toggle its volume, 2 toggle the object, 1
                // flips the trigger flag and 1 destroys it. The rest leave it still, which is what
                // gives pairs a chance to be carried over.
                switch (random.Next(100))
                {
                    case < 8:
                        mover.Position += Spot(3f);
                        break;
                    case < 10:
                        volume.Enabled = !volume.Enabled;
                        break;
                    case < 12:
                        mover.SetActive(!mover.ActiveSelf);
                        break;
                    case < 13:
                        volume.IsTrigger = !volume.IsTrigger;
                        break;
                    // For the far mover a draw of 13 matches no case and does nothing.
                    case < 14 when mover != far:
                        world.Destroy(mover);
                        movers.Remove(mover);
                        break;
                }
            }
            if (random.Next(3) == 0)
                Mover();
            // Changes sides every seventh step. The limit of 1e5 lies far above any place in the
            // play area and far below 1e7, so small random moves in between cannot confuse the
            // two.
            if (step % 7 == 0)
                far.Position = far.Position.X > 1e5f ? Spot(30f) : new Vector3(1e7f, 0f, 0f);
            // With a radius of 560 its near edge lies at x = 60 when the centre is at 620 and at x
            // = 30 when it is at 590, so it covers and uncovers movers on the east side.
            if (step % 3 == 0)
                giant.Position = new Vector3(giant.Position.X < 600f ? 620f : 590f, 0f, 0f);
            // Moving the parent carries its child movers along without setting their own
            // positions.
            if (step % 5 == 0)
                rig.Position = Spot(10f);
            if (step % 20 == 10)
                wallGroup.SetActive(!wallGroup.ActiveSelf);
            foreach (var wall in walls)
            {
                if (random.Next(50) == 0)
                    wall.GetRequired<BoxVolume>().Enabled ^= true;
            }
            if (step % 15 == 0)
            {
                var gone = walls[random.Next(walls.Count)];
                world.Destroy(gone);
                walls.Remove(gone);
                // Replaces the destroyed wall, so the number of walls stays at 25. It runs after
                // the loop over walls, as adding to the list during that loop would throw.
                Wall();
            }
            if (random.Next(3) == 0)
            {
                // Cast after this round's changes but before the step, so the ray has to cope with
                // changes that no physics step has handled yet.
                var hit = world.Physics.Raycast(Spot(40f) + Vector3.UnitY, Spot(1f) - Vector3.UnitY * 0.5f, 60f);
                lines.Add("ray " + hit?.Volume.Object.Name);
            }
            // Inactive objects are included so that hidden volumes are marked as well. This comes
            // last before the step, after the other changes.
            if (searchAfresh)
            {
                foreach (var volume in world.FindAll<Volume>(includeInactive: true))
                    volume.Center = volume.Center;
            }
            scene.Host.Step();
            lines.Add("pairs " + world.Physics.LastPairCount);
        }
        return lines;
    }

    /// <summary>
    /// The ways in which the partner can leave: by its own volume, by its own object or by its
    /// parent.
    /// </summary>
    public enum Toggle
    {
        MoverDisabled,
        MoverDeactivated,
        WallDisabled,
        WallParentDeactivated,
    }

    /// <summary>Neither side moves; the partner leaves and comes back, which must end the pair and begin it again.</summary>
    [Theory]
    [InlineData(Toggle.MoverDisabled)]
    [InlineData(Toggle.MoverDeactivated)]
    [InlineData(Toggle.WallDisabled)]
    [InlineData(Toggle.WallParentDeactivated)]
    public void AStillPartnerThatLeavesAndReturnsEntersAgain(Toggle toggle)
    {
        var scene = new PhysicsScene();
        var alien = scene.Sphere("Alien", Vector3.Zero, 1f, trigger: true).Add<Log>();
        var holder = scene.World.CreateObject("Holder");
        SceneObject partner;
        if (toggle is Toggle.MoverDisabled or Toggle.MoverDeactivated)
        {
            // The centres are 1 apart and the radii add up to 1.5, so the two overlap from the
            // start.
            partner = scene.Sphere("Partner", new Vector3(1f, 0f, 0f), 0.5f, trigger: false);
        }
        else
        {
            // The wall's near face is at x = 1, exactly at the edge of the alien's sphere, so this
            // case also relies on touching counting as overlap.
            partner = scene.Wall("Partner", new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f));
            partner.SetParent(holder);
        }
        void Switch(bool on)
        {
            switch (toggle)
            {
                case Toggle.MoverDisabled:
                case Toggle.WallDisabled:
                    partner.Get<Volume>()!.Enabled = on;
                    break;
                case Toggle.MoverDeactivated:
                    partner.SetActive(on);
                    break;
                default:
                    holder.SetActive(on);
                    break;
            }
        }

        // Three steps with nothing moving must give one entry, not one a step.
        scene.Host.Step(3);
        Assert.Equal(["Alien<Partner"], alien.Lines);
        Switch(false);
        scene.Host.Step(2);
        // Checked while the partner is away, since a stale pair kept here would also swallow the
        // second entry.
        Assert.Equal(0, scene.World.Physics.LastPairCount);
        Switch(true);
        scene.Host.Step(2);
        Assert.Equal(["Alien<Partner", "Alien<Partner"], alien.Lines);
        Assert.Equal(1, scene.World.Physics.LastPairCount);
    }

    [Fact]
    public void AStillSolidLosesItsPairWhenTheLastStaticTriggerGoes()
    {
        var scene = new PhysicsScene();
        scene.Sphere("Ship", Vector3.Zero, 1f, trigger: false);
        // The ship is solid, so only a trigger can pair with it, and the gate is the only one in
        // this world.
        var gate = scene.Wall("Gate", new Vector3(1.5f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true);
        scene.Host.Step(2);
        Assert.Equal(1, scene.World.Physics.LastPairCount);
        // The ship itself does not change, so its pair has to go because the gate did.
        scene.World.Destroy(gate);
        scene.Host.Step(2);
        Assert.Equal(0, scene.World.Physics.LastPairCount);
    }
}
