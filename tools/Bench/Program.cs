using LabyrinthHunter.Bench;

// One command, every figure: the engine alone, then the real game headless, its files, and the desktop game
// in a window. Run in Release. Parts that need a fresh process run as children of this one.
switch (args.FirstOrDefault())
{
    case GameFrameMode:
        // The compiling thread starts before the pinning, so it may use another core.
        ChildProcess.StartAsTheDesktopGame(args[2]);
        var oneCore = ChildProcess.PinToOneCore();
        foreach (var sight in (float[])[GameFrameBench.GameSight, GameFrameBench.StressSight])
        {
            foreach (var row in GameFrameBench.Run(args[1], sight, oneCore))
                ChildProcess.Print(row);
        }
        foreach (var row in GameFrameBench.StepLength(args[1], oneCore))
            ChildProcess.Print(row);
        return 0;
    case ColdFilesMode:
        ChildProcess.StartAsTheDesktopGame(args[1]);
        foreach (var row in FileBench.Cold())
            ChildProcess.Print(row);
        return 0;
    case DesktopBench.CaptureMode:
        NashiraRoute.CaptureSpawnView(args[1], args[2]);
        return 0;
    case DesktopBench.StartUpMode:
        DesktopBench.StartUpPairs(args[1], args[2], args[3]);
        return 0;
    case DesktopBench.BareMode:
        LeanWindow.Bare();
        return 0;
    case DesktopBench.BareLoopMode:
        LeanWindow.BareLoop(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    case DesktopBench.CompareMode:
        return DesktopBench.CompareInWindow(args[1..]);
    case LabyrinthHunter.Desktop.Window.WindowProbe.Option:
        // The game run inside this program starts its window probe as this program again.
        return LabyrinthHunter.Desktop.Window.WindowProbe.Run();
    case DesktopBench.ReferenceMode:
        LeanWindow.Reference(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
        return 0;
}

var profileFolder = Repository.NewTemporaryFolder("profile");
var profile = NashiraRoute.WriteProfile(profileFolder);
var results = new List<Result>();
if (args is [DesktopBench.FlightProcessorOnly, .. var otherGames])
{
    results.AddRange(DesktopBench.FlightProcessorAlone(profile, otherGames));
    Directory.Delete(profileFolder, recursive: true);
    PrintTable(results);
    return 0;
}
if (args is [DesktopBench.StartUpOnly or DesktopBench.WindowOnly or DesktopBench.LoadOnly or DesktopBench.DrawingOnly])
{
    results.AddRange(args[0] switch
    {
        DesktopBench.StartUpOnly => DesktopBench.StartUpAlone(profile),
        DesktopBench.LoadOnly => DesktopBench.LoadAlone(profile),
        DesktopBench.DrawingOnly => DesktopBench.DrawingAlone(profile),
        _ => DesktopBench.Run(profile, null),
    });
    Directory.Delete(profileFolder, recursive: true);
    PrintTable(results);
    return 0;
}
if (args is [DesktopBench.MemoryOnly, .. var otherPackages])
{
    results.AddRange(DesktopBench.MemoryAlone(profile, otherPackages));
    Directory.Delete(profileFolder, recursive: true);
    PrintTable(results);
    return 0;
}
EngineBench.Run();
// Twice, as two sessions of a player: the first records what it compiles, the second starts with that.
var firstSession = ChildProcess.RunSelf(GameFrameMode, profile, profileFolder);
results.AddRange(ChildProcess.RunSelf(GameFrameMode, profile, profileFolder));
results.AddRange(firstSession.Where(r => r.Measure.StartsWith(GameFrameBench.FirstKill, StringComparison.Ordinal))
    .Select(r => r with { Measure = r.Measure + ", first session on a machine" }));
var coldFolder = Repository.NewTemporaryFolder("cold-sessions");
// Three players' first sessions, then one player's four sessions, of which the first only records.
var firstSessions = Enumerable.Range(0, 3).Select(_ => ColdFirstSession()).ToList();
var laterSessions = Enumerable.Range(0, 4).Select(_ => ChildProcess.RunSelf(ColdFilesMode, coldFolder)).Skip(1).ToList();
results.AddRange(FileBench.ColdSessions(firstSessions, laterSessions));
Directory.Delete(coldFolder, recursive: true);
results.AddRange(FileBench.Warm());
var headlessStep = results.FirstOrDefault(r => r.Measure.StartsWith(GameFrameBench.Headline, StringComparison.Ordinal))?.Value;
results.AddRange(DesktopBench.Run(profile, headlessStep));
Directory.Delete(profileFolder, recursive: true);

PrintTable(results);
return 0;

static void PrintTable(List<Result> results)
{
    Console.WriteLine();
    Console.WriteLine($"Game benchmark: the real game, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
    Console.WriteLine();
    Console.WriteLine("| Measure | Target | Value | Met |");
    Console.WriteLine("|---|---|---|---|");
    foreach (var result in results)
        Console.WriteLine(result.Row);
}

static List<Result> ColdFirstSession()
{
    var folder = Repository.NewTemporaryFolder("cold-first");
    try
    {
        return ChildProcess.RunSelf(ColdFilesMode, folder);
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

internal static partial class Program
{
    private const string GameFrameMode = "--game-frames";
    private const string ColdFilesMode = "--cold-files";
}
