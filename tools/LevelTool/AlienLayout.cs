using System.Numerics;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LevelTool;

/// <summary>
/// Lays out one labyrinth's aliens on its wall plan: bosses at the far end of the paths from the start points,
/// their guards around them, the other point carriers where the finishing mission says, then the remaining
/// aliens spread over the reachable open cells away from the start. One alien per cell, so every alien
/// stands in open space; patrol rectangles are blocks of open cells, so a patrol never meets a wall.
/// </summary>
public sealed class AlienLayout
{
    public const float FlightAltitude = 4f;

    /// <summary>No alien closer than this many cells (by path) to a start point.</summary>
    private const int StartClearance = 8;

    /// <summary>Rammers wait farther off, so a flight does not begin with a charge.</summary>
    private const int RammerClearance = 15;

    /// <summary>Beyond an alien's sight (220) from every start point, so nothing fires before the player moves.</summary>
    private const float SightClearance = 225f;

    private const int PatrolReach = 3;

    /// <summary>A group of point carriers is scattered over this many cells per carrier.</summary>
    private const int GroupRoom = 4;

    /// <summary>Patrol rectangles keep this far from their walls (an alien ship is about 4 units across).</summary>
    private const float PatrolMargin = 2.5f;

    private readonly int level;
    private readonly LevelRules rules;
    private readonly Map map;
    private readonly LabyrinthGrid grid;
    private readonly Random random;
    private readonly int[,] fromStart;
    private readonly Vector2[] starts;
    private readonly HashSet<Cell> taken = [];
    private readonly List<Placed> placed = [];

    private AlienLayout(int level, int seed)
    {
        this.level = level;
        rules = LevelRules.All[level];
        map = GameData.Maps[level];
        grid = new LabyrinthGrid(map.map);
        random = new Random(seed * 31 + level);
        fromStart = grid.Distances(map.spawningPoints.Select(p => LabyrinthGrid.CellAt(p.position.X, p.position.Z)));
        starts = map.spawningPoints.Select(p => new Vector2(p.position.X, p.position.Z)).ToArray();
    }

    private enum Role
    {
        Ordinary,
        Boss,
        Carrier,
    }

    public static List<AlienPlan> Plan(int level, int seed) => new AlienLayout(level, seed).Build();

    private List<AlienPlan> Build()
    {
        PlaceCarriers();
        var ordinary = map.amountMobs + map.amountBosses - placed.Count;
        foreach (var cell in Spread(Candidates(StartClearance), ordinary))
            Take(cell, Role.Ordinary);

        var behaviours = AssignBehaviours();
        return placed.Select((alien, i) => Describe(alien, behaviours[i])).ToList();
    }

    private void PlaceCarriers()
    {
        var open = Candidates(StartClearance);
        switch (rules.finish)
        {
            case FinishRule.BossesAndGuards:
                foreach (var boss in BossCells())
                {
                    Take(boss, Role.Boss);
                    var fromBoss = grid.Distances([boss]);
                    var nearBoss = Candidates(StartClearance).Where(c => c.ChebyshevTo(boss) > 1 && fromBoss[c.Row, c.Column] >= 0)
                        .OrderBy(c => fromBoss[c.Row, c.Column]);
                    TakeGroup(nearBoss, rules.carriers);
                }
                break;
            case FinishRule.Centre:
                TakeGroup(open.OrderBy(c => LabyrinthGrid.Centre(c).LengthSquared()), rules.carriers);
                break;
            case FinishRule.End:
                TakeGroup(open.OrderByDescending(c => fromStart[c.Row, c.Column]), rules.carriers);
                break;
        }
    }

    /// <summary>A group of point carriers scattered over the cells that rank first (nearest the boss, the centre, the end).</summary>
    private void TakeGroup(IOrderedEnumerable<Cell> ranked, int count)
    {
        var area = ranked.ThenBy(c => c.Row).ThenBy(c => c.Column).Take(count * GroupRoom).ToList();
        foreach (var cell in Spread(area, count, firstSpacing: 2))
            Take(cell, Role.Carrier);
    }

    /// <summary>
    /// Bosses need a clear block around them; the first takes the roomy cell farthest from the start, each
    /// next one the far cell that lies farthest from the bosses already placed.
    /// </summary>
    private List<Cell> BossCells()
    {
        var roomy = Candidates(StartClearance).Where(c => grid.OpenAround(c) == 8).ToList();
        var far = roomy.Count == 0 ? 0 : roomy.Max(c => fromStart[c.Row, c.Column]) * 0.6f;
        var pool = roomy.Where(c => fromStart[c.Row, c.Column] >= far).ToList();
        if (pool.Count < map.amountBosses)
            throw new InvalidOperationException("Labyrinth " + level + " has no room for its bosses.");
        var bosses = new List<Cell>();
        for (var i = 0; i < map.amountBosses; i++)
        {
            var next = bosses.Count == 0
                ? pool.MaxBy(c => fromStart[c.Row, c.Column])
                : pool.MaxBy(c => bosses.Min(b => Vector2.DistanceSquared(LabyrinthGrid.Centre(b), LabyrinthGrid.Centre(c))));
            bosses.Add(next);
            pool.Remove(next);
        }
        return bosses;
    }

    /// <summary>
    /// Reachable open cells, not yet taken, at least <paramref name="clearance"/> steps from a start point and
    /// out of sight range of all of them.
    /// </summary>
    private IEnumerable<Cell> Candidates(int clearance)
    {
        for (var row = 0; row < LabyrinthGrid.Size; row++)
        {
            for (var column = 0; column < LabyrinthGrid.Size; column++)
            {
                var cell = new Cell(row, column);
                if (fromStart[row, column] >= clearance && !taken.Contains(cell) && OutOfSight(cell))
                    yield return cell;
            }
        }
    }

    private bool OutOfSight(Cell cell)
    {
        var centre = LabyrinthGrid.Centre(cell);
        return starts.All(start => Vector2.Distance(start, centre) > SightClearance);
    }

    /// <summary>
    /// <paramref name="count"/> cells drawn at random from the candidates, keeping aliens apart: by
    /// <paramref name="firstSpacing"/> cells where there is room, then by fewer, down to neighbours.
    /// </summary>
    private List<Cell> Spread(IEnumerable<Cell> candidates, int count, int firstSpacing = 3)
    {
        var pool = candidates.ToList();
        Shuffle(pool);
        var chosen = new List<Cell>();
        var claimed = new HashSet<Cell>(taken);
        for (var spacing = firstSpacing; spacing >= 1 && chosen.Count < count; spacing--)
        {
            foreach (var cell in pool)
            {
                if (chosen.Count == count)
                    break;
                if (IsApart(cell, claimed, spacing))
                {
                    chosen.Add(cell);
                    claimed.Add(cell);
                }
            }
        }
        if (chosen.Count < count)
            throw new InvalidOperationException("Labyrinth " + level + " has no room for " + count + " more aliens.");
        return chosen;
    }

    /// <summary>No claimed cell within <paramref name="spacing"/> - 1 steps either way (the cell itself included).</summary>
    private static bool IsApart(Cell cell, HashSet<Cell> claimed, int spacing)
    {
        for (var dr = 1 - spacing; dr < spacing; dr++)
        {
            for (var dc = 1 - spacing; dc < spacing; dc++)
            {
                if (claimed.Contains(new Cell(cell.Row + dr, cell.Column + dc)))
                    return false;
            }
        }
        return true;
    }

    private void Take(Cell cell, Role role)
    {
        taken.Add(cell);
        placed.Add(new Placed(cell, role));
    }

    private Traits[] AssignBehaviours()
    {
        var behaviours = new Traits[placed.Count];
        var order = Enumerable.Range(0, placed.Count).Where(i => placed[i].role != Role.Boss).ToList();
        Shuffle(order);

        var patrols = order.Where(i => PatrolBlock(placed[i].cell) is { Rows: >= 3, Columns: >= 3 })
            .Take(rules.patrollers).ToList();
        if (patrols.Count < rules.patrollers)
            throw new InvalidOperationException("Labyrinth " + level + " has too little open space for its patrols.");
        var rammers = order.Except(patrols).Where(i => fromStart[placed[i].cell.Row, placed[i].cell.Column] >= RammerClearance)
            .Take(rules.rammers).ToList();
        if (rammers.Count < rules.rammers)
            throw new InvalidOperationException("Labyrinth " + level + " has too few places for its rammers.");

        for (var i = 0; i < placed.Count; i++)
        {
            var strong = placed[i].role != Role.Boss && random.NextSingle() < rules.strongShare * (placed[i].role == Role.Carrier ? 2f : 1f);
            behaviours[i] = new Traits(strong, isAggro: true, isPatrol: false, isKamikadze: false);
        }
        foreach (var i in patrols)
            behaviours[i] = behaviours[i] with { isPatrol = true, isAggro = rules.patrollersFire };
        for (var n = 0; n < rammers.Count; n++)
            behaviours[rammers[n]] = behaviours[rammers[n]] with { isKamikadze = true, isAggro = rules.rammersFire && n % 2 == 0 };
        return behaviours;
    }

    private AlienPlan Describe(Placed alien, Traits behaviour)
    {
        var boss = alien.role == Role.Boss;
        var type = (boss ? AlienKinds.Boss : behaviour.strong ? AlienKinds.Strong : AlienKinds.Weak).StoredName;
        var points = alien.role switch
        {
            Role.Boss => 100,
            Role.Carrier => behaviour.strong ? random.Next(5, 11) : random.Next(1, 6),
            _ => rules.finish == FinishRule.All ? (behaviour.strong ? random.Next(5, 11) : random.Next(1, 6)) : 0,
        };
        var bossIndex = placed.Take(placed.IndexOf(alien)).Count(p => p.role == Role.Boss);
        var model = boss ? Math.Min(11, level + bossIndex) : behaviour.strong ? Math.Min(11, level + 1) : level;
        var centre = LabyrinthGrid.Centre(alien.cell);
        return new AlienPlan(
            type,
            alien.cell,
            HeadingTowardStart(alien.cell),
            model,
            behaviour.isAggro,
            behaviour.isPatrol,
            behaviour.isKamikadze,
            boss ? rules.bossHitsToKill : rules.hitsToKill,
            points,
            behaviour.isPatrol ? PatrolRange(alien.cell) : new Vector4(centre.X, centre.X, centre.Y, centre.Y),
            rules.patrolFrequency);
    }

    private CellRect PatrolBlock(Cell cell) => grid.OpenRectangle(cell, PatrolReach);

    /// <summary>The open block around the cell as world ranges: x from, x to, z from, z to.</summary>
    private Vector4 PatrolRange(Cell cell)
    {
        var block = PatrolBlock(cell);
        var topLeft = LabyrinthGrid.Centre(new Cell(block.Top, block.Left));
        var bottomRight = LabyrinthGrid.Centre(new Cell(block.Bottom, block.Right));
        var inset = LabyrinthGrid.CellSize / 2f - PatrolMargin;
        return new Vector4(topLeft.X - inset, bottomRight.X + inset, bottomRight.Y - inset, topLeft.Y + inset);
    }

    /// <summary>Faces the way the player comes from: the neighbouring cell one step nearer the start.</summary>
    private float HeadingTowardStart(Cell cell)
    {
        var toward = grid.Neighbours(cell).MinBy(n => fromStart[n.Row, n.Column]);
        var direction = LabyrinthGrid.Centre(toward) - LabyrinthGrid.Centre(cell);
        return MathF.Round(MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI);
    }

    private void Shuffle<T>(List<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private readonly record struct Placed(Cell cell, Role role);

    private readonly record struct Traits(bool strong, bool isAggro, bool isPatrol, bool isKamikadze);
}
