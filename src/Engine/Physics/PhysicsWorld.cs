using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// Volumes, bodies, overlap events and ray casts. Each physics step: integrate and push solid bodies out of
/// solid statics (ending contacts that no longer touch); refresh the bounds of moving volumes and re-file them
/// in the spatial hash; then find trigger overlaps and raise an enter event for each pair that was not
/// overlapping in the previous step. Events go to the handlers on the volume's object and on its ancestors up
/// to the nearest one carrying a <see cref="Body"/>. Between steps, a ray cast first refreshes the volumes
/// under objects that moved, so it sees them where they are now.
/// </summary>
public sealed class PhysicsWorld
{
    private const float ContactSlop = 0.02f;

    private readonly List<Volume> pending = [];
    private readonly List<Volume> moving = [];
    private readonly List<Body> bodies = [];
    private readonly SpatialHash hash = new(16f);
    private readonly OverlapSearch overlapSearch;
    private readonly List<Volume> candidates = [];
    private readonly List<SceneObject> movedObjects = [];
    private readonly List<SphereVolume> bodySpheres = [];
    private readonly List<Volume> touching = [];
    private readonly List<Volume> ended = [];
    private WallGrid walls = new(new Vector2(-512f, -512f), 16f, 64, 64);

    // Static triggers are rare; while there are none, solid movers skip the wall query in overlap finding.
    private int staticTriggers;

    internal PhysicsWorld() => overlapSearch = new OverlapSearch(hash);

    /// <summary>Trigger pairs found in the last step (overlapping, not only new).</summary>
    public int LastPairCount { get; private set; }

    public int StaticCount => walls.Count;

    /// <summary>Sets the wall grid's extent; the level builder matches it to its labyrinth grid.</summary>
    public void ConfigureWallGrid(Vector2 origin, float cellSize, int columns, int rows)
    {
        var old = walls;
        walls = new WallGrid(origin, cellSize, columns, rows);
        if (old.Count > 0)
            throw new InvalidOperationException("Configure the wall grid before placing walls.");
    }

    internal void Attached(Component component)
    {
        switch (component)
        {
            case Volume volume:
                pending.Add(volume);
                break;
            case Body body:
                bodies.Add(body);
                break;
        }
    }

    internal void Detached(Component component)
    {
        switch (component)
        {
            case Volume volume when pending.Remove(volume):
                break;
            case Volume { IsStatic: true } wall:
                walls.Remove(wall);
                overlapSearch.StaticsChanged();
                if (wall.IsTrigger)
                    staticTriggers--;
                break;
            case Volume mover:
                moving.Remove(mover);
                hash.Remove(mover);
                break;
            case Body body:
                bodies.Remove(body);
                break;
        }
    }

    /// <summary>First solid volume along a ray (triggers are passed through), within maxDistance.</summary>
    public RayHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.MaxValue, Func<Volume, bool>? accept = null)
    {
        Sync();
        TakeMoves(refileNow: true);
        if (direction.LengthSquared() < 1e-12f)
            return null;
        direction = Vector3.Normalize(direction);
        var best = walls.Raycast(origin, direction, maxDistance, accept);
        hash.Raycast(origin, direction, maxDistance, accept, ref best);
        return best;
    }

    /// <summary>The nearest solid static hit (a wall) along a ray; moving volumes are not looked at, which makes it cheap.</summary>
    public RayHit? RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance)
    {
        Sync();
        return direction.LengthSquared() < 1e-12f ? null : walls.Raycast(origin, Vector3.Normalize(direction), maxDistance, null);
    }

    internal void Step(float dt)
    {
        Sync();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic && body.IsActive && body.Velocity != Vector3.Zero)
                body.Object.Position += body.Velocity * dt;
        }
        ResolveBodies();
        TakeMoves(refileNow: false);
        // In list order, as they were filed before: the order within a hash cell decides the order of events.
        foreach (var volume in moving)
        {
            if (!volume.BoundsStale)
                continue;
            volume.BoundsStale = false;
            Refile(volume);
        }
        FindOverlaps();
    }

    /// <summary>Queues a moved object, once until the next step or ray takes the moves.</summary>
    internal void ObjectMoved(SceneObject moved)
    {
        if (moved.MoveQueued)
            return;
        moved.MoveQueued = true;
        movedObjects.Add(moved);
    }

    /// <summary>
    /// Lets go of what a scene load destroyed: queued moves and the last step's scratch lists would otherwise hold
    /// the old scene until the next step, past the collection a host makes before the new scene draws.
    /// </summary>
    internal void ForgetDestroyed()
    {
        movedObjects.RemoveAll(moved => moved.IsDestroyed);
        candidates.Clear();
        bodySpheres.Clear();
        touching.Clear();
        ended.Clear();
        overlapSearch.ClearScratch();
    }

    /// <summary>
    /// A component was enabled or disabled, or its object activated, deactivated or moved under another parent;
    /// a wall doing so changes what the overlap search must look at.
    /// </summary>
    internal void ActivityChanged(Component component)
    {
        if (component is Volume { IsStatic: true })
            overlapSearch.StaticsChanged();
    }

    /// <summary>
    /// Takes the objects moved since the last step or ray. A ray refreshes and re-files the moving volumes under
    /// them at once (<paramref name="refileNow"/>); the step only marks them for its own in-order refresh.
    /// </summary>
    private void TakeMoves(bool refileNow)
    {
        for (var i = 0; i < movedObjects.Count; i++)
        {
            var moved = movedObjects[i];
            moved.MoveQueued = false;
            if (!moved.IsDestroyed)
                VisitBelow(moved, refileNow);
        }
        movedObjects.Clear();
    }

    private void VisitBelow(SceneObject moved, bool refileNow)
    {
        var components = moved.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Volume { InHash: true } volume)
                continue;
            if (refileNow)
                Refile(volume);
            else
                volume.BoundsStale = true;
        }
        var children = moved.Children;
        for (var i = 0; i < children.Count; i++)
            VisitBelow(children[i], refileNow);
    }

    /// <summary>Refreshes a moving volume's bounds and re-files it, for the next overlap search to see.</summary>
    private void Refile(Volume volume)
    {
        volume.RefreshBounds();
        hash.Update(volume);
        volume.Refiled = true;
    }

    /// <summary>Files newly attached volumes as static or moving once their build has placed them.</summary>
    private void Sync()
    {
        if (pending.Count == 0)
            return;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var volume = pending[i];
            pending.RemoveAt(i);
            if (volume.IsStatic)
            {
                volume.RefreshBounds();
                walls.Add(volume);
                overlapSearch.StaticsChanged();
                if (volume.IsTrigger)
                    staticTriggers++;
            }
            else
            {
                moving.Add(volume);
                volume.RefreshBounds();
                hash.Insert(volume);
                volume.Refiled = true;
            }
        }
    }

    private void ResolveBodies()
    {
        // Indexed: a contact-end handler may add bodies.
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.IsKinematic || !body.IsActive)
                continue;
            touching.Clear();
            bodySpheres.Clear();
            body.Object.CollectInChildren(bodySpheres, includeInactive: false);
            foreach (var volume in bodySpheres)
            {
                if (volume.IsTrigger || !volume.IsActive)
                    continue;
                PushOut(body, volume);
            }
            ended.Clear();
            foreach (var contact in body.Contacts)
            {
                if (!touching.Contains(contact))
                    ended.Add(contact);
            }
            foreach (var contact in touching)
                body.Contacts.Add(contact);
            foreach (var gone in ended)
            {
                body.Contacts.Remove(gone);
                if (!gone.Object.IsDestroyed)
                    RaiseContactEnd(body.Object, gone);
            }
        }
    }

    private void PushOut(Body body, SphereVolume sphere)
    {
        for (var iteration = 0; iteration < 3; iteration++)
        {
            sphere.RefreshBounds();
            candidates.Clear();
            walls.Query(sphere.Min - new Vector3(ContactSlop), sphere.Max + new Vector3(ContactSlop), candidates);
            var moved = false;
            foreach (var wall in candidates)
            {
                if (wall.IsTrigger || !wall.IsActive)
                    continue;
                var closest = Vector3.Clamp(sphere.CachedCenter, wall.Min, wall.Max);
                var offset = sphere.CachedCenter - closest;
                var distance = offset.Length();
                if (distance > sphere.CachedRadius + ContactSlop)
                    continue;
                if (!touching.Contains(wall))
                    touching.Add(wall);
                if (distance >= sphere.CachedRadius)
                    continue;
                Vector3 push;
                if (distance > 1e-5f)
                {
                    push = offset / distance * (sphere.CachedRadius - distance);
                }
                else
                {
                    // Centre inside the box: leave through the nearest face on the ground plane.
                    var c = sphere.CachedCenter;
                    var left = c.X - wall.Min.X;
                    var right = wall.Max.X - c.X;
                    var back = c.Z - wall.Min.Z;
                    var front = wall.Max.Z - c.Z;
                    var least = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
                    var r = sphere.CachedRadius;
                    push = least == left ? new Vector3(-(left + r), 0, 0)
                        : least == right ? new Vector3(right + r, 0, 0)
                        : least == back ? new Vector3(0, 0, -(back + r))
                        : new Vector3(0, 0, front + r);
                }
                body.Object.Position += push;
                sphere.RefreshBounds();
                moved = true;
            }
            if (!moved)
                break;
        }
    }

    private void FindOverlaps()
    {
        overlapSearch.Run(moving, walls, solidsSeeWalls: staticTriggers > 0);
        LastPairCount = overlapSearch.PairCount;
        foreach (var (a, b) in overlapSearch.Entered)
        {
            if (a.Object.IsDestroyed || b.Object.IsDestroyed)
                continue;
            RaiseTriggerEnter(a.Object, b);
            RaiseTriggerEnter(b.Object, a);
        }
    }

    // Handlers run in component order; the walk stops at the object that carries the body.
    private static void RaiseTriggerEnter(SceneObject target, Volume other)
    {
        for (var current = target; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ITriggerHandler handler and Behaviour { Created: true, IsActive: true })
                    handler.OnTriggerEnter(other);
            }
            if (current.Get<Body>() is not null)
                return;
        }
    }

    private static void RaiseContactEnd(SceneObject target, Volume other)
    {
        for (var current = target; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IContactEndHandler handler and Behaviour { Created: true, IsActive: true })
                    handler.OnContactEnd(other);
            }
            if (current.Get<Body>() is not null)
                return;
        }
    }
}
