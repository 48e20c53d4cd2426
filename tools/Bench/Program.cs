using LabyrinthHunter.Bench;

// One command, every figure: the engine alone, then the real game headless, its files, and the desktop game
// in a window. Run in Release. Parts that need a fresh process run as children of this one.
switch (args.FirstOrDefault())
{
    case GameFrameMode:
        var oneCore = ChildProcess.PinToOneCore();
        foreach (var row in GameFrameBench.Run(args[1], 220f, oneCore).Concat(GameFrameBench.Run(args[1], 2000f, oneCore)))
            ChildProcess.Print(row);
        return;
    case ColdFilesMode:
        foreach (var row in FileBench.Cold())
            ChildProcess.Print(row);
        return;
}

EngineBench.Run();
var profileFolder = Repository.NewTemporaryFolder("profile");
var profile = NashiraRoute.WriteProfile(profileFolder);
var results = new List<Result>();
results.AddRange(ChildProcess.RunSelf(GameFrameMode, profile));
results.AddRange(ChildProcess.RunSelf(ColdFilesMode));
results.AddRange(FileBench.Warm());
results.AddRange(DesktopBench.Run(profile));
Directory.Delete(profileFolder, recursive: true);

Console.WriteLine();
Console.WriteLine($"Game benchmark: the real game, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
Console.WriteLine();
Console.WriteLine("| Measure | Target | Value | Met |");
Console.WriteLine("|---|---|---|---|");
foreach (var result in results)
    Console.WriteLine(result.Row);

internal static partial class Program
{
    private const string GameFrameMode = "--game-frames";
    private const string ColdFilesMode = "--cold-files";
}
