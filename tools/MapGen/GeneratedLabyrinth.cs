namespace LabyrinthHunter.MapGen;

/// <summary>A finished grid and where its rooms ended up (the lattice units they cover, walls excluded).</summary>
internal sealed record GeneratedLabyrinth(LabyrinthPlan plan, byte[,] cells, IReadOnlyList<(RoomPlan room, CellRect cells)> rooms);
