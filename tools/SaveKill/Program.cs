using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

// Kills a process that saves the profile over and over (kill -9, at a random moment) and checks, each time,
// that the file left behind is one of the profiles it saved, whole: the one before the interrupted save or
// the one after. Saves run as in the desktop game, encoded at once and written on a worker thread.
//   dotnet run -c Release --project tools/SaveKill -- [--runs N] [--seed N]

if (args is ["--saver", var folder])
    return Saver(folder);

var runs = 300;
var seed = 1;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    if (args[i] == "--runs") runs = value;
    else if (args[i] == "--seed") seed = value;
}

var rng = new Random(seed);
int whole = 0, broken = 0, missing = 0, savesSeen = 0;
var clock = Stopwatch.StartNew();
for (int run = 0; run < runs; run++)
{
    string data = Path.Combine(Path.GetTempPath(), "lh-savekill-" + Environment.ProcessId + "-" + run);
    Directory.CreateDirectory(data);
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        start.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
    start.ArgumentList.Add("--saver");
    start.ArgumentList.Add(data);
    using var saver = Process.Start(start)!;
    // Wait for the first save to land, then let it run between 0 and 300 ms more before the kill.
    saver.StandardOutput.ReadLine();
    Thread.Sleep(rng.Next(300));
    saver.Kill();
    saver.WaitForExit();

    IOManager.Configure(new FolderFiles(data), new FolderFiles(data), "savekill");
    string path = IOManager.settingsPath;
    if (!File.Exists(path))
    {
        missing++;
        Console.WriteLine($"run {run}: no profile file");
    }
    else
    {
        Settings loaded = IOManager.LoadSettings(out ProfileRescue? rescue);
        if (rescue is null && IsOneOfTheSaved(loaded))
        {
            whole++;
            savesSeen = Math.Max(savesSeen, loaded.playerExperience);
        }
        else
        {
            broken++;
            Console.WriteLine($"run {run}: {(rescue is null ? "a profile the saver never wrote" : "damaged: " + rescue.reason)}");
        }
    }
    Directory.Delete(data, recursive: true);
}

Console.WriteLine($"{runs} kills in {clock.Elapsed.TotalSeconds:0} s: {whole} left a whole saved profile, {broken} a broken one, {missing} none"
    + $" (up to {savesSeen} saves before a kill)");
return broken + missing == 0 ? 0 : 1;

// Save n owns 1 + n % 12 ships and has EXP n, so saves differ in length and content.
static Settings Profile(int n)
{
    var s = new Settings { playerExperience = n, playerEnergyAmount = n * 3, playerName = "kill" + n };
    for (int i = 1; i <= n % 12; i++)
        s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[i]));
    return s;
}

static bool IsOneOfTheSaved(Settings s) =>
    s.playerSpaceships.Count == 1 + s.playerExperience % 12 && s.playerEnergyAmount == s.playerExperience * 3 && s.playerName == "kill" + s.playerExperience;

static int Saver(string folder)
{
    var files = new FolderFiles(folder);
    IOManager.Configure(files, files, "savekill");
    IOManager.SavesInBackground = true;
    IOManager.SaveSettings(Profile(0));
    IOManager.FlushSaves();
    Console.WriteLine("ready");
    Console.Out.Flush();
    for (int n = 1; ; n++)
    {
        IOManager.SaveSettings(Profile(n));
        // As often as kills come in a fight, and the worker never far behind.
        if (n % 8 == 0)
            IOManager.FlushSaves();
    }
}
