/*
 * Carves each plan in turn, checks the grid against that plan and collects it. The first plan with
 * problems ends the run with exit code 1, before the output file is touched; it is written once,
 * after all plans pass.
 */
using LabyrinthHunter.MapGen;

// Generates the ten wall grids of the labyrinth catalogue and writes them as the game's constant data.
// Usage: dotnet run --project tools/MapGen -- [--seed N] [--out FILE]
int seed = 20261223;
string? output = null;
// Arguments are read in pairs, so a last option without a value is ignored.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--seed") seed = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    else if (args[i] == "--out") output = args[i + 1];
}

output ??= Path.Combine(RepositoryRoot(), "src", "Game", "catalogue", "MapGridData.cs");

var labyrinths = new List<GeneratedLabyrinth>();
IReadOnlyList<LabyrinthPlan> plans = Plans.All;
for (int index = 0; index < plans.Count; index++)
{
    LabyrinthPlan plan = plans[index];
    // Seeding per plan keeps a maze independent of the draws made for earlier ones: by default,
    // index 3 uses 20261226.
    GeneratedLabyrinth labyrinth = MazeCarver.Carve(plan, new Random(seed + index));
    List<string> problems = GridChecks.Problems(plan, labyrinth.cells).ToList();
    if (problems.Count > 0)
    {
        Console.Error.WriteLine($"{plan.name}: " + string.Join("; ", problems));
        return 1;
    }

    labyrinths.Add(labyrinth);
    Console.WriteLine($"{plan.name}: {plan.wallCount} walls, rooms: "
        + string.Join(", ", labyrinth.rooms.Select(r => $"{r.room.name} rows {r.cells.top}-{r.cells.bottom} columns {r.cells.left}-{r.cells.right}")));
}

File.WriteAllText(output, GridDataWriter.Source(labyrinths, seed));
Console.WriteLine("Wrote " + output);
return 0;

// Climbs from the built program's folder, so the current directory doesn't matter.
static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "LabyrinthHunter.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("LabyrinthHunter.slnx not found above the tool.");
}
