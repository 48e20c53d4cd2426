using System.Globalization;
using LabyrinthHunter.Game;
using LabyrinthHunter.LevelTool;

// Regenerates assets/labyrinths/labyrinth0.txt … labyrinth9.txt from the catalogue grids.
// Usage: dotnet run --project tools/LevelTool [-- --seed N] [--out FOLDER]
var seed = LevelGenerator.ShippedSeed;
string? output = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--seed":
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--out":
            output = args[i + 1];
            break;
        default:
            Console.Error.WriteLine("Unknown option " + args[i] + "; expected --seed N or --out FOLDER.");
            return 1;
    }
}

// RepositoryRoot runs only when --out is absent, so with that option the tool does not need the
// repository around it.
output ??= Path.Combine(RepositoryRoot(), "assets", "labyrinths");
Directory.CreateDirectory(output);
LevelGenerator.Generate(output, seed);

for (var level = 0; level < LevelGenerator.LabyrinthCount; level++)
{
    var plan = AlienLayout.Plan(level, seed);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"labyrinth{level}.txt  {GameData.Maps[level].name,-20} aliens {plan.Count,4}  points {plan.Sum(a => a.pointsForFinishingMap),4}  " +
        $"patrol {plan.Count(a => a.isPatrol),3}  rammers {plan.Count(a => a.isKamikadze),3}  strong {plan.Count(a => a.mobType == AlienKinds.Strong.StoredName),3}"));
}
Console.WriteLine("Written to " + output + " with seed " + seed + ".");
return 0;

static string RepositoryRoot()
{
    // Parent is null at the file system root, which ends the search and leads to the exception.
    for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
    {
        if (File.Exists(Path.Combine(folder.FullName, "LabyrinthHunter.slnx")))
            return folder.FullName;
    }
    throw new InvalidOperationException("Run the tool inside the repository or pass --out FOLDER.");
}
