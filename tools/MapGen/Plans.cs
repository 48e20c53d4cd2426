/*
 * Describes each labyrinth as data: its name, wall count, lattice units per side, rooms and start
 * points. The carver reads these plans to build a grid, and the checks compare the result with the
 * same figures. Rooms are given in grid cells, while start points are world coordinates that
 * WorldCell translates into cells.
 */
namespace LabyrinthHunter.MapGen;

/// <summary>
/// The ten labyrinths: wall counts from the catalogue, start points copied from it, and rooms where the
/// finishing missions send the player (Sirma's centre, the lairs at the far ends of the others).
/// </summary>
internal static class Plans
{
    private static readonly (float, float)[] centreFour = [(60, -50), (-70, -50), (-70, 80), (60, 80)];

    /// <summary>
    /// Arguments run top, left, bottom, right, inclusive, so each corner room covers 19 by 19
    /// cells; topRight below is rows 1 to 19 and columns 80 to 98.
    /// </summary>
    private static readonly CellRect topLeft = new(1, 1, 19, 19);
    private static readonly CellRect topRight = new(1, 80, 19, 98);
    private static readonly CellRect bottomLeft = new(80, 1, 98, 19);
    private static readonly CellRect bottomRight = new(80, 80, 98, 98);

    /// <summary>
    /// An unsealed room is an ordinary node of the maze: corridors may pass through it and loops
    /// may open more entrances.
    /// </summary>
    private static RoomPlan Hall(string name, CellRect area) => new(name, area, sealedRoom: false);

    /// <summary>
    /// A sealed room is kept out of the maze walk and the loops and gets a single door.
    /// </summary>
    private static RoomPlan Lair(string name, CellRect area) => new(name, area, sealedRoom: true);

    /// <summary>Rows of the first grid that are given cell by cell.</summary>
    public static readonly Dictionary<int, string> SirmaRows = new()
    {
        [1] = "#" + new string('.', 98) + "#",
        [8] = "#" + new string('.', 21) + new string('#', 13) + new string('.', 25) + "#" + new string('.', 4)
            + new string('#', 23) + new string('.', 11) + "#",
    };

    /// <summary>
    /// Builds new plans on every read. The first plan starts its maze at row 9 because its fixed
    /// rows reach down to row 8; the others use the default of row 1. Room areas are minimums,
    /// since the carver widens them to whole lattice units.
    /// </summary>
    public static IReadOnlyList<LabyrinthPlan> All =>
    [
        new("Sirma", 1346, 12, [Hall("centre", new(42, 42, 57, 57))], [(-393, -472)], mazeTop: 9, fixedRows: SirmaRows),
        new("Nusakan", 1357, 12, [Lair("lair", bottomRight)], [(-472, 472)]),
        new("Talitha", 1323, 12, [Lair("lair", topLeft)], [(472, -472)]),
        new("Kailas", 664, 7, [Hall("west hall", new(40, 1, 58, 20)), Hall("east hall", new(40, 79, 58, 98))], [(-460, -460)]),
        new("Epsilon", 1458, 14, [Hall("start", new(41, 42, 56, 57)), Lair("lair", topRight)], centreFour),
        new("Alhena", 1419, 14, [Hall("start", new(41, 42, 56, 57)), Lair("lair", bottomLeft)], centreFour),
        new("Tonria", 1880, 18, [Hall("centre", new(44, 44, 55, 55)), Lair("north-east lair", topRight), Lair("south-west lair", bottomLeft)],
            [(-472, 472), (472, -472)]),
        new("Mindala", 2285, 24, [Hall("start", new(44, 44, 55, 55)), Lair("north-west lair", topLeft),
            Lair("north-east lair", topRight), Lair("south-east lair", bottomRight)],
            [(40, -40), (-50, -40), (-45, 45), (35, 45)]),
        new("Terazed", 2239, 24, [Hall("start", new(42, 42, 57, 57)), Lair("north-west lair", topLeft),
            Lair("north-east lair", topRight), Lair("south-west lair", bottomLeft), Lair("south-east lair", bottomRight)],
            [(60, 0), (-70, 0), (0, 70), (0, -60)]),
        new("Nashira", 2188, 24, [Hall("start", new(46, 46, 55, 54)), Lair("north-west lair", topLeft),
            Lair("north-east lair", topRight), Lair("south-west lair", bottomLeft), Lair("south-east lair", bottomRight),
            Lair("north lair", new(1, 42, 14, 57))],
            [(0, -15)]),
    ];
}
