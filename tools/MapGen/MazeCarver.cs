/*
 * Treats the grid as a graph: lattice units and rooms are nodes, and the wall segments between
 * them are edges. Carve creates a carver for one grid and runs Build, whose steps share the grid,
 * the node map and the edge list and must keep their order. The steps first draw all walls and
 * afterwards only remove them, until the tuner settles the count. All choices come from the given
 * Random, so the order of its draws decides the result.
 */
namespace LabyrinthHunter.MapGen;

/// <summary>
/// Builds one grid: a full lattice of wall lines, rooms merged, a depth-first maze through the other units so
/// corridors wind, each sealed room joined by one door, the start areas cleared, and loops opened at random
/// until the wall count is within reach of the exact figure, which <see cref="WallTuner"/> then meets.
/// </summary>
internal sealed class MazeCarver
{
    /// <summary>
    /// The last row or column inside the frame.
    /// </summary>
    private const int Last = Grid.Size - 2;

    private readonly LabyrinthPlan plan;
    private readonly Random random;
    private readonly Grid grid = new();
    private readonly Lattice rows;
    private readonly Lattice columns;
    /// <summary>
    /// Node of each lattice unit; all units of a room share one number, which makes the room a
    /// single node.
    /// </summary>
    private readonly int[,] nodeOf;
    private readonly List<Edge> edges = [];
    private readonly HashSet<int> sealedNodes = [];

    /// <summary>
    /// The wall segment between two neighbouring units. A room that spans several units can have
    /// several edges to the same node.
    /// </summary>
    private sealed record Edge(int a, int b, (int r, int c)[] cells)
    {
        public bool open;
    }

    private MazeCarver(LabyrinthPlan plan, Random random)
    {
        this.plan = plan;
        this.random = random;
        rows = Lattice.Split(plan.mazeTop, Last, plan.units, random);
        columns = Lattice.Split(1, Last, plan.units, random);
        nodeOf = new int[plan.units, plan.units];
    }

    public static GeneratedLabyrinth Carve(LabyrinthPlan plan, Random random)
    {
        var carver = new MazeCarver(plan, random);
        List<(RoomPlan, CellRect)> rooms = carver.Build();
        return new GeneratedLabyrinth(plan, carver.grid.cells, rooms);
    }

    private List<(RoomPlan, CellRect)> Build()
    {
        DrawFrameAndLattice();
        List<(RoomPlan, CellRect)> rooms = MergeRooms();
        CollectEdges();
        CarveMaze();
        // Start areas are cleared before loops are opened because the walls they remove count
        // towards the target.
        ClearStartAreas();
        RemoveLonePosts();
        OpenLoops();
        WallTuner.Tune(grid, plan.wallCount, random);
        return rooms;
    }

    private void DrawFrameAndLattice()
    {
        for (int i = 0; i < Grid.Size; i++)
        {
            grid.cells[0, i] = grid.cells[Grid.Size - 1, i] = 1;
            grid.cells[i, 0] = grid.cells[i, Grid.Size - 1] = 1;
        }

        // Column lines begin at mazeTop, which leaves the band above the maze free of them.
        for (int u = 0; u < plan.units - 1; u++)
        {
            for (int c = 1; c <= Last; c++) grid.cells[rows.LineAfter(u), c] = 1;
            for (int r = plan.mazeTop; r <= Last; r++) grid.cells[r, columns.LineAfter(u)] = 1;
        }

        // Comes after the lattice so the given text wins over it; the locks then keep later steps
        // from changing these rows.
        foreach ((int row, string text) in plan.fixedRows ?? new Dictionary<int, string>())
        {
            for (int c = 0; c < Grid.Size; c++)
            {
                grid.cells[row, c] = text[c] == '#' ? (byte)1 : (byte)0;
                grid.locked[row, c] = true;
            }
        }
    }

    private List<(RoomPlan, CellRect)> MergeRooms()
    {
        for (int i = 0; i < plan.units; i++)
            for (int j = 0; j < plan.units; j++)
                nodeOf[i, j] = i * plan.units + j;

        var placed = new List<(RoomPlan, CellRect)>();
        // Room numbers start after the unit numbers: with 12 units a side, units use 0 to 143 and
        // the first room gets 144.
        int next = plan.units * plan.units;
        foreach (RoomPlan room in plan.rooms)
        {
            (int i0, int i1) = rows.UnitsOver(room.area.top, room.area.bottom);
            (int j0, int j1) = columns.UnitsOver(room.area.left, room.area.right);
            int node = next++;
            for (int i = i0; i <= i1; i++)
                for (int j = j0; j <= j1; j++)
                    nodeOf[i, j] = node;
            if (room.sealedRoom) sealedNodes.Add(node);

            // The room grows to the full units it touches, and the wall lines between those units
            // lie inside the rectangle, so they are cleared too.
            var cells = new CellRect(rows.Start(i0), columns.Start(j0), rows.End(i1), columns.End(j1));
            for (int r = cells.top; r <= cells.bottom; r++)
                for (int c = cells.left; c <= cells.right; c++)
                    if (grid.CanChange(r, c)) grid.cells[r, c] = 0;
            placed.Add((room, cells));
        }

        return placed;
    }

    private void CollectEdges()
    {
        for (int i = 0; i < plan.units; i++)
        {
            for (int j = 0; j < plan.units; j++)
            {
                // Looking only right and down meets each pair of units once; equal nodes mean both
                // units belong to one room, with no wall left between them.
                if (j + 1 < plan.units && nodeOf[i, j] != nodeOf[i, j + 1])
                {
                    int c = columns.LineAfter(j);
                    edges.Add(new Edge(nodeOf[i, j], nodeOf[i, j + 1],
                        Enumerable.Range(rows.Start(i), rows.End(i) - rows.Start(i) + 1).Select(r => (r, c)).ToArray()));
                }

                if (i + 1 < plan.units && nodeOf[i, j] != nodeOf[i + 1, j])
                {
                    int r = rows.LineAfter(i);
                    edges.Add(new Edge(nodeOf[i, j], nodeOf[i + 1, j],
                        Enumerable.Range(columns.Start(j), columns.End(j) - columns.Start(j) + 1).Select(c => (r, c)).ToArray()));
                }
            }
        }
    }

    private void CarveMaze()
    {
        // Each edge is listed under both its ends, so it can be followed either way.
        var byNode = edges.SelectMany(e => new[] { (node: e.a, edge: e), (node: e.b, edge: e) })
            .GroupBy(x => x.node).ToDictionary(g => g.Key, g => g.Select(x => x.edge).ToList());
        int Other(Edge e, int node) => e.a == node ? e.b : e.a;

        var visited = new HashSet<int>();
        int start = byNode.Keys.Where(n => !sealedNodes.Contains(n)).OrderBy(_ => random.Next()).First();
        var path = new Stack<int>();
        path.Push(start);
        visited.Add(start);
        while (path.TryPeek(out int at))
        {
            // Only unvisited nodes qualify, so the opened edges form a tree without loops. Sealed
            // rooms are left out, or a corridor could run through them.
            var ways = byNode[at].Where(e => !visited.Contains(Other(e, at)) && !sealedNodes.Contains(Other(e, at))).ToList();
            if (ways.Count == 0)
            {
                // Dead end: step back and try the remaining ways of the previous node.
                path.Pop();
                continue;
            }

            Edge way = ways[random.Next(ways.Count)];
            Open(way);
            int next = Other(way, at);
            visited.Add(next);
            path.Push(next);
        }

        foreach (int lair in sealedNodes)
        {
            // Only visited neighbours count, so a door never leads merely into another sealed
            // room.
            var doors = byNode[lair].Where(e => visited.Contains(Other(e, lair))).ToList();
            Open(doors[random.Next(doors.Count)]);
        }
    }

    private void ClearStartAreas()
    {
        foreach ((float x, float z) in plan.spawningPoints)
        {
            foreach ((int row, int column) in WorldCell.Touching(x, z))
            {
                // Opens the 3 by 3 block around each touched cell and locks it, so that later
                // steps cannot wall the player in.
                for (int r = row - 1; r <= row + 1; r++)
                {
                    for (int c = column - 1; c <= column + 1; c++)
                    {
                        if (grid.IsFrame(r, c)) continue;
                        grid.cells[r, c] = 0;
                        grid.locked[r, c] = true;
                    }
                }
            }
        }
    }

    /// <summary>Junction posts left standing alone once every wall around them is open.</summary>
    private void RemoveLonePosts()
    {
        // One pass is enough: a lone post has only open neighbours, so removing it cannot leave
        // another wall alone.
        for (int r = 1; r <= Last; r++)
            for (int c = 1; c <= Last; c++)
                if (grid.IsWall(r, c) && grid.CanChange(r, c) && grid.WallNeighbours(r, c) == 0) grid.cells[r, c] = 0;
    }

    private void OpenLoops()
    {
        // Edges of sealed rooms stay out, which keeps each of them at one door.
        var candidates = edges.Where(e => !e.open && !sealedNodes.Contains(e.a) && !sealedNodes.Contains(e.b))
            .OrderBy(_ => random.Next()).ToList();
        foreach (Edge edge in candidates)
        {
            // Counts only walls that would really go; cells already open or locked do not change
            // the total.
            int walls = edge.cells.Count(cell => grid.IsWall(cell.r, cell.c) && grid.CanChange(cell.r, cell.c));
            // With 1350 walls and a target of 1346, a segment of 7 would leave 1343 and is
            // skipped, while a later one of 4 still fits.
            if (grid.WallCount() - walls < plan.wallCount) continue;
            Open(edge);
            RemoveLonePosts();
            // The check above does not include lone posts, whose removal lowers the count further.
            if (grid.WallCount() < plan.wallCount) throw new InvalidOperationException("Opened past the wall count.");
        }
    }

    private void Open(Edge edge)
    {
        edge.open = true;
        foreach ((int r, int c) in edge.cells)
            if (grid.CanChange(r, c)) grid.cells[r, c] = 0;
    }
}
