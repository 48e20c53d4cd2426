using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// The world's mesh renderers filed by ground cell, each with its world matrix and bounding sphere, so a frame
/// looks only at the cells its view reaches and throws away whole cells before their renderers. Kept from the
/// renderer set's change lists: only renderers under an object that moved, or that joined, left or got another
/// mesh, are placed again. Renderers too big for a cell (the merged walls, the floor) are looked at one by one.
/// </summary>
internal sealed class RendererGrid
{
    /// <summary>A few wall blocks wide: small enough that a cell is often wholly out of view, large enough to hold several aliens.</summary>
    public const float CellSize = 40f;

    // Ten times a labyrinth's width: a stray far beyond (a shot flying off) is looked at alone rather than
    // stretching the grid's memory.
    private const int MaxCellsPerSide = 256;
    private const int GrowthMargin = 4;

    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Bucket loose = new(Vector2.Zero);
    private Bucket?[] cells = [];
    private int originX;
    private int originZ;
    private int columns;
    private int rows;
    private long pass;
    private RendererSet? tracked;

    /// <summary>Takes in what changed since the last call; the first call (or a new set) files the whole set.</summary>
    public void Update(RendererSet set)
    {
        if (!ReferenceEquals(tracked, set))
        {
            Refile(set);
            return;
        }
        pass++;
        var moved = set.MovedObjects;
        for (var i = 0; i < moved.Count; i++)
        {
            if (!moved[i].IsDestroyed)
                RefreshBelow(set, moved[i], RenderMatrix.Of(moved[i]));
        }
        var changed = set.ChangedMeshes;
        for (var i = 0; i < changed.Count; i++)
            Refresh(set, changed[i], null);
        set.ClearChanges();
    }

    /// <summary>
    /// Forgets everything filed and files the set afresh. After a scene load, before the old scene is collected:
    /// the old renderers, and through them the old scene's objects, are then held by nothing here.
    /// </summary>
    public void Refile(RendererSet set)
    {
        pass++;
        entries.Clear();
        loose.Members.Clear();
        cells = [];
        columns = rows = 0;
        tracked = set;
        set.TracksChanges = true;
        set.ClearChanges();
        set.DropLeavers();
        foreach (var renderer in set.Meshes)
            Refresh(set, renderer, null);
    }

    /// <summary>
    /// The renderers whose bounding spheres the view sees and the walls do not hide, split by whether their
    /// surface lets light through; in no particular order.
    /// </summary>
    public void Collect(in ViewVolume view, WallOcclusion occlusion, List<PlacedRenderer> opaque, List<PlacedRenderer> translucent)
    {
        foreach (var entry in loose.Members)
            Consider(entry, view, occlusion, opaque, translucent);
        if (columns == 0)
            return;
        // Every centre the view can accept lies in this rectangle, so cells outside it hold nothing to draw.
        // A view without end (no fog, no far plane) has no rectangle: then every cell is looked at.
        var (min, max) = view.GroundReach(CellSize * 1.01f);
        var bounded = float.IsFinite(min.X + min.Y + max.X + max.Y);
        var x0 = bounded ? Math.Max(originX, CellIndex(min.X)) : originX;
        var x1 = bounded ? Math.Min(originX + columns - 1, CellIndex(max.X)) : originX + columns - 1;
        var z0 = bounded ? Math.Max(originZ, CellIndex(min.Y)) : originZ;
        var z1 = bounded ? Math.Min(originZ + rows - 1, CellIndex(max.Y)) : originZ + rows - 1;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = cells[(z - originZ) * columns + (x - originX)];
                if (cell is null || cell.Members.Count == 0 || !view.Sees(cell.Center, cell.Radius))
                    continue;
                foreach (var entry in cell.Members)
                    Consider(entry, view, occlusion, opaque, translucent);
            }
        }
    }

    private static void Consider(Entry entry, in ViewVolume view, WallOcclusion occlusion, List<PlacedRenderer> opaque, List<PlacedRenderer> translucent)
    {
        if (!view.Sees(entry.Center, entry.Radius) || occlusion.Hides(entry.Center, entry.Radius))
            return;
        var list = entry.Renderer.Material.Albedo.A < 0.999f ? translucent : opaque;
        list.Add(new PlacedRenderer(entry.Renderer, entry.World, entry.Stretch));
    }

    /// <summary>Everything under a moved object, each world matrix built once from its parent's on the way down.</summary>
    private void RefreshBelow(RendererSet set, SceneObject node, in Matrix4x4 world)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
                Refresh(set, renderer, world);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Most of what rides on an alien is particle effects on leaf objects: no matrix needed for those.
            var child = children[i];
            if (child.Children.Count > 0 || HasRenderer(child))
                RefreshBelow(set, child, RenderMatrix.Below(child, world));
        }
    }

    private static bool HasRenderer(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer)
                return true;
        }
        return false;
    }

    private void Refresh(RendererSet set, MeshRenderer renderer, Matrix4x4? known)
    {
        if (!set.Lists(renderer) || renderer.Mesh is not { } mesh)
        {
            if (entries.Remove(renderer, out var gone))
                gone.Bucket?.Remove(gone);
            return;
        }
        if (!entries.TryGetValue(renderer, out var entry))
            entries[renderer] = entry = new Entry(renderer);
        else if (entry.Pass == pass)
            return;
        entry.Pass = pass;
        var world = known ?? RenderMatrix.Of(renderer.Object);
        entry.World = world;
        entry.Stretch = RenderMatrix.Stretch(world);
        entry.Center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        entry.Radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * entry.Stretch;
        var bucket = BucketFor(entry.Center, entry.Radius);
        if (!ReferenceEquals(bucket, entry.Bucket))
        {
            entry.Bucket?.Remove(entry);
            bucket.Add(entry);
        }
        bucket.Include(entry);
    }

    private Bucket BucketFor(Vector3 center, float radius)
    {
        if (!(radius <= CellSize) || !(MathF.Abs(center.X) < 1e7f) || !(MathF.Abs(center.Z) < 1e7f))
            return loose;
        var x = CellIndex(center.X);
        var z = CellIndex(center.Z);
        if (!Covers(x, z) && !Grow(x, z))
            return loose;
        var index = (z - originZ) * columns + (x - originX);
        return cells[index] ??= new Bucket(new Vector2(x * CellSize, z * CellSize));
    }

    private static int CellIndex(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private bool Covers(int x, int z) => x >= originX && x < originX + columns && z >= originZ && z < originZ + rows;

    /// <summary>Widens the grid to take in cell (x, z), with a margin so a mover drifting outwards rarely widens it again.</summary>
    private bool Grow(int x, int z)
    {
        var empty = columns == 0;
        var minX = empty ? x - GrowthMargin : Math.Min(originX, x - GrowthMargin);
        var minZ = empty ? z - GrowthMargin : Math.Min(originZ, z - GrowthMargin);
        var maxX = empty ? x + GrowthMargin : Math.Max(originX + columns - 1, x + GrowthMargin);
        var maxZ = empty ? z + GrowthMargin : Math.Max(originZ + rows - 1, z + GrowthMargin);
        var newColumns = maxX - minX + 1;
        var newRows = maxZ - minZ + 1;
        if (newColumns > MaxCellsPerSide || newRows > MaxCellsPerSide)
            return false;
        var grown = new Bucket?[newColumns * newRows];
        for (var row = 0; row < rows; row++)
            Array.Copy(cells, row * columns, grown, (row + originZ - minZ) * newColumns + (originX - minX), columns);
        cells = grown;
        originX = minX;
        originZ = minZ;
        columns = newColumns;
        rows = newRows;
        return true;
    }

    private sealed class Entry(MeshRenderer renderer)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public Matrix4x4 World;
        public float Stretch;
        public Vector3 Center;
        public float Radius;
        public Bucket? Bucket;
        public int Slot;
        public long Pass;
    }

    /// <summary>
    /// The renderers filed under one cell, with a sphere holding all their spheres. The sphere only grows while
    /// the cell has members (cheap, and never too small), and starts afresh once the cell empties.
    /// </summary>
    private sealed class Bucket(Vector2 corner)
    {
        private float bottom = float.MaxValue;
        private float top = float.MinValue;
        private float reach;

        public List<Entry> Members { get; } = [];

        public Vector3 Center { get; private set; }

        public float Radius { get; private set; }

        public void Add(Entry entry)
        {
            entry.Bucket = this;
            entry.Slot = Members.Count;
            Members.Add(entry);
        }

        public void Remove(Entry entry)
        {
            var last = Members[^1];
            Members[entry.Slot] = last;
            last.Slot = entry.Slot;
            Members.RemoveAt(Members.Count - 1);
            entry.Bucket = null;
            if (Members.Count == 0)
            {
                bottom = float.MaxValue;
                top = float.MinValue;
                reach = 0f;
            }
        }

        public void Include(Entry entry)
        {
            if (entry.Center.Y - entry.Radius >= bottom && entry.Center.Y + entry.Radius <= top && entry.Radius <= reach)
                return;
            bottom = MathF.Min(bottom, entry.Center.Y - entry.Radius);
            top = MathF.Max(top, entry.Center.Y + entry.Radius);
            reach = MathF.Max(reach, entry.Radius);
            // The box from the cell's square widened by the largest member radius, and from bottom to top.
            var half = new Vector3(CellSize * 0.5f + reach, (top - bottom) * 0.5f, CellSize * 0.5f + reach);
            Center = new Vector3(corner.X + CellSize * 0.5f, (top + bottom) * 0.5f, corner.Y + CellSize * 0.5f);
            // A hair over, so rounding never makes the cell's test stricter than its members'.
            Radius = half.Length() * 1.0001f + 0.01f;
        }
    }
}

/// <summary>A renderer that passed the cull, with the world matrix and stretch it was filed with.</summary>
internal readonly record struct PlacedRenderer(MeshRenderer Renderer, Matrix4x4 World, float Stretch);
