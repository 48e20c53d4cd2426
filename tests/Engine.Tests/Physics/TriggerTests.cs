/*
 * Tests when overlapping volumes raise trigger events, who hears them and how many pairs the
 * physics step counts. Each test builds its own PhysicsScene, attaches Entries recorders to the
 * objects of interest, changes something and steps the host. The recorded names then show both
 * that an event came and that it was not repeated. Since overlaps are found during a step,
 * assertions about a change come after the next Step call.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Names are appended and never cleared, so a list covers the object's whole life and a
    /// repeated event shows as a repeated name.
    /// </summary>
    private sealed class Entries : Behaviour, ITriggerHandler
    {
        public List<string> Seen { get; } = [];

        public void OnTriggerEnter(Volume other) => Seen.Add(other.Object.Name);
    }

    public enum Other
    {
        MovingTrigger,
        MovingSolid,
        StaticWall,
        StaticTrigger,
    }

    /// <summary>
    /// Each kind reaches 1 unit from the origin along x, as a sphere of radius 1 or a box of size
    /// 2, so the same mover positions fit them all.
    /// </summary>
    private static SceneObject Target(PhysicsScene scene, Other kind) => kind switch
    {
        Other.MovingTrigger => scene.Sphere("Target", Vector3.Zero, 1f, trigger: true),
        Other.MovingSolid => scene.Sphere("Target", Vector3.Zero, 1f, trigger: false),
        Other.StaticWall => scene.Wall("Target", Vector3.Zero, new Vector3(2f)),
        _ => scene.Wall("Target", Vector3.Zero, new Vector3(2f), trigger: true),
    };

    /// <summary>
    /// At least one side is a trigger in each row, since two solids raise nothing. In the last two
    /// rows only the target is one, and the solid mover must still be told.
    /// </summary>
    [Theory]
    [InlineData(Other.MovingTrigger, true)]
    [InlineData(Other.MovingSolid, true)]
    [InlineData(Other.StaticWall, true)]
    [InlineData(Other.StaticTrigger, true)]
    [InlineData(Other.StaticTrigger, false)]
    [InlineData(Other.MovingTrigger, false)]
    public void EnterIsRaisedOncePerOverlapStartOnBothSides(Other kind, bool moverIsTrigger)
    {
        var scene = new PhysicsScene();
        var target = Target(scene, kind);
        var targetEntries = target.Add<Entries>();
        var mover = scene.Sphere("Mover", new Vector3(-5f, 0, 0), 0.5f, moverIsTrigger);
        var moverEntries = mover.Add<Entries>();

        scene.Host.Step(3);
        Assert.Empty(moverEntries.Seen);
        // The mover's radius of 0.5 reaches from -1.2 to -0.7, past the target's edge at -1. At
        // the starting x of -5 there was a gap of 3.5.
        mover.Position = new Vector3(-1.2f, 0, 0);
        scene.Host.Step();
        Assert.Equal(["Target"], moverEntries.Seen);
        Assert.Equal(["Mover"], targetEntries.Seen);
        mover.Position = new Vector3(0.5f, 0, 0);
        scene.Host.Step(5);
        // Still one entry after five more steps inside, although the pair is counted in the last
        // of them: staying in contact is not a new entry.
        Assert.Single(moverEntries.Seen);
        Assert.Equal(1, scene.World.Physics.LastPairCount);

        mover.Position = new Vector3(5f, 0, 0);
        scene.Host.Step();
        Assert.Equal(0, scene.World.Physics.LastPairCount);
        // Only the step spent apart makes this a new overlap. Without it the pair would simply
        // have continued and no second entry would be due.
        mover.Position = new Vector3(1.2f, 0, 0);
        scene.Host.Step();
        Assert.Equal(["Target", "Target"], moverEntries.Seen);
        Assert.Equal(["Mover", "Mover"], targetEntries.Seen);
    }

    public enum Change
    {
        Radius,
        Center,
        BoxSize,
        ParentMoved,
        ParentTurned,
    }

    /// <summary>Bounds are refreshed only for what changed; each of these must still reach the next step.</summary>
    [Theory]
    [InlineData(Change.Radius)]
    [InlineData(Change.Center)]
    [InlineData(Change.BoxSize)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentTurned)]
    public void AVolumeThatStaysPutStillOverlapsWhenItsShapeOrAnAncestorChanges(Change change)
    {
        var scene = new PhysicsScene();
        var target = scene.Sphere("Target", Vector3.Zero, 1f, trigger: true).Add<Entries>();
        var rig = scene.World.CreateObject("Rig");
        rig.Position = new Vector3(3f, 0, 0);
        var arm = scene.World.CreateObject("Arm", rig);
        // The arm ends up at x = 6, and its sphere of radius 0.5 or box of size 1 begins at 5.5,
        // clear of the target's edge at 1.
        arm.LocalPosition = new Vector3(3f, 0, 0);
        SphereVolume? sphere = null;
        BoxVolume? box = null;
        if (change == Change.BoxSize)
            box = arm.Add<BoxVolume>(b => b.Size = new Vector3(1f));
        else
            sphere = arm.Add<SphereVolume>(s => s.Radius = 0.5f);
        // These steps let the bounds settle without contact, so the change below has to refresh
        // bounds that are already stored.
        scene.Host.Step(3);
        Assert.Empty(target.Seen);

        // Each change brings the volume onto the target without touching the arm's own transform.
        // A radius of 7 reaches x = -1, a box 12 long reaches 0, and the other cases put the
        // sphere's centre at 0.
        switch (change)
        {
            case Change.Radius:
                sphere!.Radius = 7f;
                break;
            case Change.Center:
                sphere!.Center = new Vector3(-6f, 0, 0);
                break;
            case Change.BoxSize:
                box!.Size = new Vector3(12f, 1f, 1f);
                break;
            case Change.ParentMoved:
                rig.Position = new Vector3(-3f, 0, 0);
                break;
            default:
                // A half turn swings the arm from beside the rig onto the target.
                rig.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                break;
        }
        scene.Host.Step();
        Assert.Equal(["Arm"], target.Seen);
    }

    [Fact]
    public void VolumesSharingManyCellsMakeOnePair()
    {
        var scene = new PhysicsScene();
        // The centres are about 5.7 apart and the radii are 20 and 12, so the two meet in many
        // grid cells. The pair must still be reported once, not once per cell.
        var blast = scene.Sphere("Blast", new Vector3(16f, 0, 16f), 20f, trigger: true).Add<Entries>();
        var wreck = scene.Sphere("Wreck", new Vector3(20f, 0, 20f), 12f, trigger: false).Add<Entries>();
        scene.Host.Step(3);
        Assert.Equal(["Wreck"], blast.Seen);
        Assert.Equal(["Blast"], wreck.Seen);
        Assert.Equal(1, scene.World.Physics.LastPairCount);
    }

    [Fact]
    public void TwoSolidsRaiseNoTriggerEvent()
    {
        var scene = new PhysicsScene();
        var a = scene.Sphere("A", Vector3.Zero, 1f, trigger: false).Add<Entries>();
        var b = scene.Sphere("B", new Vector3(0.5f, 0, 0), 1f, trigger: false).Add<Entries>();
        scene.Host.Step(2);
        Assert.Empty(a.Seen);
        Assert.Empty(b.Seen);
    }

    [Fact]
    public void EventReachesAncestorsUpToTheObjectWithTheBody()
    {
        // The volume sits on Hull, the body on its parent Ship, and Fleet is above both. The event
        // climbs from the volume's object to the one holding the body and stops there, so Fleet
        // hears nothing.
        var scene = new PhysicsScene();
        var fleet = scene.World.CreateObject("Fleet");
        var fleetEntries = fleet.Add<Entries>();
        var ship = scene.World.CreateObject("Ship", fleet);
        ship.Add<Body>();
        var shipEntries = ship.Add<Entries>();
        var hull = scene.World.CreateObject("Hull", ship);
        hull.Add<SphereVolume>(s => s.Radius = 1f);
        var hullEntries = hull.Add<Entries>();
        scene.Sphere("Shot", new Vector3(0.5f, 0, 0), 0.2f, trigger: true);

        scene.Host.Step();
        Assert.Equal(["Shot"], hullEntries.Seen);
        Assert.Equal(["Shot"], shipEntries.Seen);
        Assert.Empty(fleetEntries.Seen);
    }

    [Fact]
    public void DisabledOrInactiveVolumesDoNotOverlap()
    {
        var scene = new PhysicsScene();
        var target = scene.Sphere("Target", Vector3.Zero, 1f, trigger: true);
        var entries = target.Add<Entries>();
        // Off and Hidden both lie within the target's radius and differ only in how they are
        // switched off: one by its component, the other by its whole object.
        var off = scene.Sphere("Off", new Vector3(0.5f, 0, 0), 0.5f, trigger: false);
        off.Get<SphereVolume>()!.Enabled = false;
        var hidden = scene.Sphere("Hidden", new Vector3(-0.5f, 0, 0), 0.5f, trigger: false);
        hidden.SetActive(false);
        scene.Host.Step(2);
        Assert.Empty(entries.Seen);
        // Activating the object where it stands counts as the start of an overlap, so the event
        // comes without any movement.
        hidden.SetActive(true);
        scene.Host.Step();
        Assert.Equal(["Hidden"], entries.Seen);
    }

    [Fact]
    public void DestroyedVolumeLeavesNoPairBehind()
    {
        var scene = new PhysicsScene();
        scene.Sphere("Target", Vector3.Zero, 1f, trigger: true);
        var shot = scene.Sphere("Shot", Vector3.Zero, 0.5f, trigger: true);
        scene.Host.Step();
        // Confirms that the pair existed; otherwise the 0 after the destroy would prove nothing.
        Assert.Equal(1, scene.World.Physics.LastPairCount);
        scene.World.Destroy(shot);
        scene.Host.Step(2);
        Assert.Equal(0, scene.World.Physics.LastPairCount);
    }
}
