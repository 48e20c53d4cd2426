/*
 * Answers box queries and ray casts over volumes that stay put. Add files a volume in each cell
 * its bounds touch and, when it reaches past the edge, also in a list that both kinds of search
 * scan in full. As one volume can sit in several lists, each search takes a new stamp and MarkSeen
 * lets a volume through once per stamp. That stamp state is shared, so searches must not run
 * concurrently or start from inside an accept callback.
 */
using System.Numerics;

namespace LabyrinthHunter.Engine.Physics;

/// <summary>
/// Static volumes bucketed in a uniform grid on the ground plane. Rays walk it cell by cell (DDA), so a
/// ray through a labyrinth of thousands of wall pieces tests only the few in the cells it crosses.
/// </summary>
internal sealed class WallGrid
{
    private readonly List<Volume>?[] cells;
    private readonly List<Volume> outside = [];
    /// <summary>
    /// Lies on the ground plane, so its Y holds a world Z.
    /// </summary>
    private readonly Vector2 origin;
    private readonly float cellSize;
    private readonly int columns;
    private readonly int rows;
    private int stamp;
    private int nextSlot;
    /// <summary>
    /// Holds, by GridSlot, the stamp of the last search that met the volume; 0 means none yet, as
    /// the first search uses stamp 1.
    /// </summary>
    private int[] seen = new int[64];

    public WallGrid(Vector2 origin, float cellSize, int columns, int rows)
    {
        this.origin = origin;
        this.cellSize = cellSize;
        this.columns = columns;
        this.rows = rows;
        cells = new List<Volume>?[columns * rows];
    }

    public int Count { get; private set; }

    public void Add(Volume volume)
    {
        Count++;
        // Slots are not given back by Remove, so a later volume cannot inherit another's mark.
        volume.GridSlot = nextSlot++;
        // A volume reaching past the grid's edge is also kept with those outside it, for rays that pass it there.
        if (volume.Min.X < origin.X || volume.Min.Z < origin.Y || volume.Max.X > origin.X + columns * cellSize || volume.Max.Z > origin.Y + rows * cellSize)
            outside.Add(volume);
        if (!CellRange(volume.Min, volume.Max, out var c0, out var r0, out var c1, out var r1))
            return;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
                (cells[r * columns + c] ??= []).Add(volume);
        }
    }

    public void Remove(Volume volume)
    {
        Count--;
        outside.Remove(volume);
        // The cells are worked out again from the current bounds, so Min and Max must still be
        // what they were at Add, or entries stay behind in the old cells.
        if (!CellRange(volume.Min, volume.Max, out var c0, out var r0, out var c1, out var r1))
            return;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
                cells[r * columns + c]?.Remove(volume);
        }
    }

    /// <summary>Calls back each static volume whose cells overlap the bounds, once each.</summary>
    public void Query(Vector3 min, Vector3 max, List<Volume> found)
    {
        NextStamp();
        if (CellRange(min, max, out var c0, out var r0, out var c1, out var r1))
        {
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                    AddUnseen(cells[r * columns + c], found);
            }
        }
        // Volumes already found through a cell carry this stamp and are skipped here.
        AddUnseen(outside, found);
    }

    /// <summary>Nearest solid static hit along a normalised ray within maxDistance.</summary>
    public RayHit? Raycast(Vector3 from, Vector3 direction, float maxDistance, Func<Volume, bool>? accept)
    {
        NextStamp();
        RayHit? best = null;
        foreach (var volume in outside)
            Consider(volume, from, direction, maxDistance, accept, ref best);

        // Enter the grid rectangle first when the ray starts outside it.
        var gridMin = new Vector3(origin.X, float.MinValue, origin.Y);
        var gridMax = new Vector3(origin.X + columns * cellSize, float.MaxValue, origin.Y + rows * cellSize);
        var entry = BoxVolume.RayBox(from, direction, gridMin, gridMax);
        // A ray that misses the rectangle, or reaches it too late, can only have hit something in
        // the outside list.
        if (entry is null || entry.Value > maxDistance)
            return best;
        var t = entry.Value;
        var start = from + direction * t;
        // Entry on the far edge floors to one past the last column, and rounding can fall just
        // short of the first, hence the clamp.
        var col = Math.Clamp((int)MathF.Floor((start.X - origin.X) / cellSize), 0, columns - 1);
        var row = Math.Clamp((int)MathF.Floor((start.Z - origin.Y) / cellSize), 0, rows - 1);
        var stepCol = direction.X > 0 ? 1 : -1;
        var stepRow = direction.Z > 0 ? 1 : -1;
        // Ray length needed to cross one column: with cells of 4 and direction.X 0.5 it is 8. A
        // ray almost parallel to the boundaries gets a huge value and so does not step that way.
        var deltaX = MathF.Abs(direction.X) < 1e-9f ? float.MaxValue : cellSize / MathF.Abs(direction.X);
        var deltaZ = MathF.Abs(direction.Z) < 1e-9f ? float.MaxValue : cellSize / MathF.Abs(direction.Z);
        // Distance from the ray's origin to the first column boundary ahead. With origin.X 0,
        // cells of 4, start.X 5 and t 0, direction.X 0.5 aims at 8 and gives 6, while -0.5 aims at
        // 4 and gives 2.
        var nextX = MathF.Abs(direction.X) < 1e-9f
            ? float.MaxValue
            : t + ((origin.X + (col + (stepCol > 0 ? 1 : 0)) * cellSize) - start.X) / direction.X;
        var nextZ = MathF.Abs(direction.Z) < 1e-9f
            ? float.MaxValue
            : t + ((origin.Y + (row + (stepRow > 0 ? 1 : 0)) * cellSize) - start.Z) / direction.Z;

        while (true)
        {
            var cellList = cells[row * columns + col];
            if (cellList is not null)
            {
                foreach (var volume in cellList)
                    Consider(volume, from, direction, maxDistance, accept, ref best);
            }
            var cellExit = MathF.Min(nextX, nextZ);
            // A volume filed here may be hit only in a later cell, where another could be nearer,
            // so a hit ends the walk only if it lies no further than this cell's exit.
            if ((best is { } hit && hit.Distance <= cellExit) || cellExit > maxDistance)
                return best;
            if (nextX < nextZ)
            {
                col += stepCol;
                nextX += deltaX;
            }
            else
            {
                row += stepRow;
                nextZ += deltaZ;
            }
            if (col < 0 || col >= columns || row < 0 || row >= rows)
                return best;
        }
    }

    private void Consider(Volume volume, Vector3 from, Vector3 direction, float maxDistance, Func<Volume, bool>? accept, ref RayHit? best)
    {
        // Marking comes first, so a rejected volume is not put to accept again in the next cell.
        if (!MarkSeen(volume) || volume.IsTrigger || !volume.IsActive || (accept is not null && !accept(volume)))
            return;
        var distance = volume.IntersectRay(from, direction);
        if (distance is { } d && d <= maxDistance && (best is null || d < best.Value.Distance))
            best = new RayHit(volume, from + direction * d, d);
    }

    /// <summary>The clamped cell rectangle covering the bounds; false when they lie wholly outside the grid.</summary>
    private bool CellRange(Vector3 min, Vector3 max, out int c0, out int r0, out int c1, out int r1)
    {
        // Floor keeps bounds just below the origin at -1, where a plain cast would give 0. With
        // origin 0 and cells of 4, X from 3 to 9 covers columns 0 to 2.
        c0 = (int)MathF.Floor((min.X - origin.X) / cellSize);
        r0 = (int)MathF.Floor((min.Z - origin.Y) / cellSize);
        c1 = (int)MathF.Floor((max.X - origin.X) / cellSize);
        r1 = (int)MathF.Floor((max.Z - origin.Y) / cellSize);
        // Must precede the clamping, which would pull bounds that miss the grid onto its border
        // cells.
        if (c1 < 0 || r1 < 0 || c0 >= columns || r0 >= rows)
            return false;
        c0 = Math.Max(c0, 0);
        r0 = Math.Max(r0, 0);
        c1 = Math.Min(c1, columns - 1);
        r1 = Math.Min(r1, rows - 1);
        return true;
    }

    private void NextStamp() => stamp++;

    private bool MarkSeen(Volume volume)
    {
        var id = volume.GridSlot;
        // Grows on demand, at least doubling: slot 64 takes the array from 64 to 128 entries, the
        // new ones 0 and so unseen.
        if (id >= seen.Length)
            Array.Resize(ref seen, Math.Max(id + 1, seen.Length * 2));
        if (seen[id] == stamp)
            return false;
        seen[id] = stamp;
        return true;
    }

    private void AddUnseen(List<Volume>? list, List<Volume> found)
    {
        if (list is null)
            return;
        foreach (var volume in list)
        {
            if (MarkSeen(volume))
                found.Add(volume);
        }
    }
}
