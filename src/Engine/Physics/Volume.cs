using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// A collision volume. Triggers only report overlaps; solid volumes block rays and push solid bodies out.
/// Static volumes (walls) never move after they are placed and live in the physics world's wall grid.
/// </summary>
public abstract class Volume : Component
{
    private static int nextId;

    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Index in the wall grid's visit marks; static volumes only.</summary>
    internal int GridSlot { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Placed once and never moved (a wall piece). Set before the object's build ends.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Offset of the volume's centre in its object's local space.</summary>
    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            BoundsStale = true;
        }
    }

    /// <summary>World-space axis-aligned bounds, refreshed when the object has moved or the shape changed.</summary>
    internal Vector3 Min;
    internal Vector3 Max;

    /// <summary>Set when the shape changes (and by the step for volumes under moved objects); the next step refreshes the bounds.</summary>
    internal bool BoundsStale;

    /// <summary>The spatial hash cells this moving volume is filed under (inclusive), while InHash.</summary>
    internal bool InHash;
    internal int HashX0;
    internal int HashZ0;
    internal int HashX1;
    internal int HashZ1;

    /// <summary>Last spatial hash query or ray that saw this volume, so each sees it once.</summary>
    internal int HashStamp;

    /// <summary>Set when the bounds are refreshed or the volume filed, until the next overlap search sees it.</summary>
    internal bool Refiled;

    /// <summary>Activity and trigger flag as the last overlap search saw them, and the search that saw them change.</summary>
    internal bool SeenActive;
    internal bool SeenTrigger;
    internal int ChangedInSearch;

    /// <summary>Partners of the trigger pairs the last overlap search found from this volume's side.</summary>
    internal List<Volume>? Partners;

    /// <summary>Marks the partners of the volume being searched, so a pair found again is told from a new one.</summary>
    internal int PairMark;

    internal abstract void RefreshBounds();

    /// <summary>Distance along a normalised ray to where it enters this volume, or null.</summary>
    internal abstract float? IntersectRay(Vector3 origin, Vector3 direction);
}
