using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// Finds the trigger pairs of a physics step and the ones that are new since the last step. Each pair belongs
/// to one side (the moving volume against a static one, the lower id of two moving ones), which keeps the
/// partners it found. A volume that did not change, and shares no cell with one that did, carries its pairs
/// over without a query, less the partners that changed or left: still overlapping, those would have shared
/// its cells. New pairs come only from queries, made in the moving list's order with the same candidate order
/// as a search of every volume, so enter events keep their order. A change outside the hash's cells, or a
/// wall added, removed or switched, makes every volume query.
/// </summary>
internal sealed class OverlapSearch(SpatialHash hash)
{
    private readonly List<Volume> candidates = [];
    private readonly List<(Volume A, Volume B)> entered = [];
    private int search;
    private int mark;
    private bool staticsChanged;

    /// <summary>Pairs overlapping in the last search, new or not.</summary>
    public int PairCount { get; private set; }

    /// <summary>Pairs that began overlapping in the last search, in the order they were found.</summary>
    public List<(Volume A, Volume B)> Entered => entered;

    public void StaticsChanged() => staticsChanged = true;

    /// <summary>Empties the scratch lists, which would otherwise hold the last search's volumes until the next.</summary>
    public void ClearScratch()
    {
        candidates.Clear();
        entered.Clear();
    }

    public void Run(List<Volume> moving, WallGrid walls, bool solidsSeeWalls)
    {
        search++;
        entered.Clear();
        var outsideChanged = MarkChanges(moving);
        var wallsChanged = staticsChanged;
        staticsChanged = false;
        var pairs = 0;
        foreach (var volume in moving)
        {
            if (!volume.SeenActive)
            {
                // Its pairs end; found again after it wakes, they are new.
                volume.Partners?.Clear();
                continue;
            }
            // Every volume, not only those that look at walls now: a solid one stops looking when the last static trigger goes.
            var mustQuery = volume.ChangedInSearch == search || outsideChanged || wallsChanged || hash.NearChange(volume, search);
            pairs += mustQuery ? Query(volume, walls, volume.IsTrigger || solidsSeeWalls) : Carry(volume);
        }
        PairCount = pairs;
    }

    /// <summary>Notes the volumes that changed since the last search and marks their cells; true if one lies outside the cells.</summary>
    private bool MarkChanges(List<Volume> moving)
    {
        var outsideChanged = false;
        foreach (var volume in moving)
        {
            var active = volume.IsActive;
            var trigger = volume.IsTrigger;
            if (!volume.Refiled && active == volume.SeenActive && trigger == volume.SeenTrigger)
                continue;
            volume.Refiled = false;
            volume.SeenActive = active;
            volume.SeenTrigger = trigger;
            volume.ChangedInSearch = search;
            if (!hash.MarkChanged(volume, search))
                outsideChanged = true;
        }
        return outsideChanged;
    }

    private int Carry(Volume volume)
    {
        var partners = volume.Partners;
        if (partners is null)
            return 0;
        for (var i = partners.Count - 1; i >= 0; i--)
        {
            var other = partners[i];
            if (!other.IsStatic && (!other.InHash || other.ChangedInSearch == search))
                partners.RemoveAt(i);
        }
        return partners.Count;
    }

    private int Query(Volume volume, WallGrid walls, bool seesWalls)
    {
        var partners = volume.Partners;
        mark++;
        if (partners is not null)
        {
            foreach (var old in partners)
                old.PairMark = mark;
            partners.Clear();
        }
        candidates.Clear();
        if (seesWalls)
            walls.Query(volume.Min, volume.Max, candidates);
        hash.Query(volume.Min, volume.Max, candidates);
        foreach (var other in candidates)
        {
            if (other == volume || !other.IsActive)
                continue;
            if (!volume.IsTrigger && !other.IsTrigger)
                continue;
            // Each moving pair is seen from both sides; it belongs to the lower id.
            if (!other.IsStatic && other.Id < volume.Id)
                continue;
            if (other.Object == volume.Object || !Overlap(volume, other))
                continue;
            (partners ??= volume.Partners = []).Add(other);
            if (other.PairMark != mark)
                entered.Add((volume, other));
        }
        return partners?.Count ?? 0;
    }

    private static bool Overlap(Volume a, Volume b)
    {
        if (a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z)
            return false;
        return (a, b) switch
        {
            (SphereVolume s, SphereVolume t) => Vector3.DistanceSquared(s.CachedCenter, t.CachedCenter) <= (s.CachedRadius + t.CachedRadius) * (s.CachedRadius + t.CachedRadius),
            (SphereVolume s, BoxVolume box) => SphereBox(s, box),
            (BoxVolume box, SphereVolume s) => SphereBox(s, box),
            _ => true,
        };
    }

    private static bool SphereBox(SphereVolume s, BoxVolume box) =>
        Vector3.DistanceSquared(Vector3.Clamp(s.CachedCenter, box.Min, box.Max), s.CachedCenter) <= s.CachedRadius * s.CachedRadius;
}
