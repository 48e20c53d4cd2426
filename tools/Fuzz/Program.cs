using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Fuzz;
using LabyrinthHunter.Game;

// Mutates a real profile, a real level file, a settings file, the data folder's other files and the game
// server's replies, and takes each through the game as a player meets it: the start-up, a flight, the hangar,
// the labyrinth list and (for replies) the online screens, then quitting. Prints crashes, hangs over 1 s,
// cases over 200 MB and files lost; any of them makes the exit code 1. Cases are split over worker
// processes, since the game's state is shared within one.
//   dotnet run -c Release --project tools/Fuzz -- [--profiles N] [--levels N] [--settings N] [--datafiles N]
//       [--replies N] [--seed N] [--jobs N] [--case profile|level|settings|datafile|reply K]

var profiles = 10_000;
var levels = 5_000;
var settingsFiles = 3_000;
var dataFiles = 2_000;
var replies = 3_000;
var seed = 1;
var jobs = Math.Max(1, Math.Min(8, Environment.ProcessorCount / 2));
int? worker = null;
string? oneKind = null;
int oneCase = -1;
for (int i = 0; i < args.Length; i++)
{
    int Next() => int.Parse(args[++i], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--profiles": profiles = Next(); break;
        case "--levels": levels = Next(); break;
        case "--settings": settingsFiles = Next(); break;
        case "--datafiles": dataFiles = Next(); break;
        case "--replies": replies = Next(); break;
        case "--seed": seed = Next(); break;
        case "--jobs": jobs = Next(); break;
        case "--worker": worker = Next(); break;
        case "--case": oneKind = args[++i]; oneCase = Next(); break;
        default:
            Console.Error.WriteLine("usage: Fuzz [--profiles N] [--levels N] [--settings N] [--datafiles N] [--replies N] [--seed N] [--jobs N] [--case profile|level|settings|datafile|reply K]");
            return 2;
    }
}

string repository = FindRepository();
byte[] shippedLevel = File.ReadAllBytes(Path.Combine(repository, "assets", "labyrinths", "labyrinth0.txt"));

if (worker is null && oneKind is null)
    return RunWorkers();

// A worker, or one case to look at: cases k with k % jobs == worker, taken kind after kind in this order.
(string kind, int count)[] kinds = [("profile", profiles), ("level", levels), ("settings", settingsFiles), ("datafile", dataFiles), ("reply", replies)];
var scratch = Path.Combine(Path.GetTempPath(), "lh-fuzz-" + Environment.ProcessId);
var runner = new CaseRunner(scratch, shippedLevel);
var counts = new FuzzCounts();
var failures = new List<string>();
var (played, layout, json) = Seeds();
try
{
    runner.WarmUp(played);
    int k = 0;
    foreach (var (kind, count) in kinds)
    {
        for (int index = 0; index < count; index++, k++)
        {
            if (oneKind is not null ? oneKind != kind || index != oneCase : k % jobs != worker)
                continue;
            // The same case from the same seed in every run and every process.
            var rng = new Random(unchecked(seed * 1_000_003 + k));
            string name = kind + " " + index + ": ";
            switch (kind)
            {
                case "profile":
                    byte[]? bytes = ProfileCases.Make(rng, index % ProfileCases.Kinds, played, WriteProfile, out string description, out string? special);
                    runner.RunProfile(bytes, special, name + description, counts, failures);
                    break;
                case "level":
                    var store = LevelCases.Make(rng, index % LevelCases.Kinds, shippedLevel, json, layout, WriteLevel);
                    runner.RunLevel(store with { description = name + store.description }, counts, failures);
                    break;
                case "settings":
                    byte[]? file = SettingsCases.Make(rng, index % SettingsCases.Kinds, out string what, out string? planted);
                    runner.RunSettings(file, planted, name + what, played, counts, failures);
                    break;
                case "datafile":
                    runner.RunDataFile(rng, name.TrimEnd(' ', ':'), played, counts, failures);
                    break;
                default:
                    string reply = ReplyCases.Make(rng, index % ReplyCases.Kinds, out string shape);
                    runner.RunReply(reply, name + shape, played, counts, failures);
                    break;
            }
        }
    }
}
catch (TimeoutException)
{
    // Counted as a hang; the game's state belongs to the stuck case now.
}
finally
{
    if (Directory.Exists(scratch))
        Directory.Delete(scratch, recursive: true);
}
foreach (var failure in failures)
    Console.WriteLine("failure: " + failure);
if (oneKind is not null)
    Console.WriteLine(counts.ToLine());
Console.WriteLine("result: " + counts.ToLine() + " peakMB=" + Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024));
return counts.Failures == 0 ? 0 : 1;

int RunWorkers()
{
    var clock = Stopwatch.StartNew();
    Console.WriteLine($"{profiles} profiles, {levels} level files, {settingsFiles} settings files, {dataFiles} data files and {replies} replies, seed {seed}, {jobs} worker processes");
    var children = Enumerable.Range(0, jobs).Select(w =>
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(FuzzCounts).Assembly.Location);
        foreach (string a in new[] { "--worker", w.ToString(CultureInfo.InvariantCulture), "--jobs", jobs.ToString(CultureInfo.InvariantCulture),
                     "--profiles", profiles.ToString(CultureInfo.InvariantCulture), "--levels", levels.ToString(CultureInfo.InvariantCulture),
                     "--settings", settingsFiles.ToString(CultureInfo.InvariantCulture), "--datafiles", dataFiles.ToString(CultureInfo.InvariantCulture),
                     "--replies", replies.ToString(CultureInfo.InvariantCulture),
                     "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }).ToList();
    var total = new FuzzCounts();
    long peak = 0;
    bool allReported = true;
    foreach (var child in children)
    {
        string? result = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("result: ", StringComparison.Ordinal))
                result = line["result: ".Length..];
            else
                Console.WriteLine(line);
        }
        child.WaitForExit();
        if (result is null)
        {
            // A worker that died took its cases with it: that is a crash of the whole process.
            Console.WriteLine("failure: a worker process ended with code " + child.ExitCode + " before reporting");
            total.Crashes++;
            allReported = false;
            continue;
        }
        int peakAt = result.IndexOf(" peakMB=", StringComparison.Ordinal);
        peak = Math.Max(peak, long.Parse(result[(peakAt + 8)..], CultureInfo.InvariantCulture));
        total.Add(FuzzCounts.FromLine(result[..peakAt]));
    }
    Console.WriteLine();
    Console.WriteLine($"cases run:            {total.Cases}{(allReported ? "" : " (some workers did not report)")}");
    Console.WriteLine($"crashes:              {total.Crashes}");
    Console.WriteLine($"hangs over 1 s:       {total.Hangs}");
    Console.WriteLine($"cases over 200 MB:    {total.OverMemory}");
    Console.WriteLine($"files lost:           {total.FilesLost}");
    Console.WriteLine($"most one case took:   {total.MostAllocatedMB} MB allocated");
    Console.WriteLine($"largest worker:       {peak} MB peak working set, the game and its labyrinth included");
    foreach (var (outcome, n) in total.Outcomes)
        Console.WriteLine($"  {outcome}: {n}");
    Console.WriteLine($"in {clock.Elapsed.TotalSeconds:0} s");
    return total.Failures == 0 ? 0 : 1;
}

(byte[] played, Labyrinth layout, string json) Seeds()
{
    // The game's own writer and reader, configured on a scratch folder of their own.
    var seeds = Path.Combine(scratch + "-seeds");
    Directory.CreateDirectory(Path.Combine(seeds, "files"));
    File.WriteAllBytes(Path.Combine(seeds, "files", "labyrinth0.txt"), shippedLevel);
    IOManager.Configure(new FolderFiles(seeds), new FolderFiles(Path.Combine(seeds, "files")), "fuzz");
    var loaded = new List<Labyrinth>();
    IOManager.LoadLabyrinths(ref loaded);
    byte[] profile = WriteProfile(ProfileCases.Played());
    string text = System.Text.Encoding.UTF8.GetString(shippedLevel[22..^1]);
    text = text[(text.IndexOf('{', StringComparison.Ordinal))..];
    Directory.Delete(seeds, recursive: true);
    return (profile, loaded[0], text);
}

byte[] WriteProfile(Settings settings) => WrittenByTheGame(_ =>
{
    IOManager.SaveSettings(settings);
    return IOManager.settingsPath;
});

byte[] WriteLevel(Labyrinth labyrinth) => WrittenByTheGame(folder =>
{
    labyrinth.mapId = 0;
    IOManager.SaveLabyrinth(labyrinth);
    return Path.Combine(folder, "labyrinth0.txt");
});

// The game's writer configured on a scratch folder of its own; the bytes of the file that write names.
byte[] WrittenByTheGame(Func<string, string> write)
{
    var folder = Path.Combine(Path.GetTempPath(), "lh-fuzz-writer-" + Environment.ProcessId);
    var files = new FolderFiles(folder);
    IOManager.Configure(files, files, "fuzz");
    byte[] bytes = File.ReadAllBytes(write(folder));
    Directory.Delete(folder, recursive: true);
    return bytes;
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "LabyrinthHunter.slnx")))
            return dir.FullName;
    }
    throw new InvalidOperationException("Run from inside the repository.");
}
