using System.Diagnostics;
using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Fuzz;

/// <summary>
/// Runs one case the way a player meets it: a fresh data folder and store, the game's start-up through its
/// first scene, then a flight in labyrinth 0, the hangar and the labyrinth list, then quitting. A case runs
/// on its own thread, so a hang is seen and what it allocates is counted as its own.
/// </summary>
internal sealed class CaseRunner(string root, byte[] shippedLevel)
{
    public const long MemoryLimit = 200L * 1024 * 1024;
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);

    // A case still running after this is past saving: the run stops, since the game's shared state is its.
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(20);

    private string Data => Path.Combine(root, "data");

    private string Files => Path.Combine(root, "files");

    private string ProfilePath => Path.Combine(Data, "KVY_final.dat");

    private string SettingsPath => Path.Combine(Data, GameConfig.FileName);

    private string LevelPath => Path.Combine(Files, "labyrinth0.txt");

    /// <summary>An empty data folder and a store holding the shipped labyrinth 0.</summary>
    public void Reset()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Files);
    }

    /// <summary>
    /// One untouched run before the counted ones: the first start-up of a process compiles the game and
    /// synthesizes its sounds and models, which no file causes and the hang limit is not about.
    /// </summary>
    public void WarmUp(byte[] profile)
    {
        Reset();
        File.WriteAllBytes(LevelPath, shippedLevel);
        File.WriteAllBytes(ProfilePath, profile);
        Play(out _);
    }

    public void RunProfile(byte[]? bytes, string? special, string description, FuzzCounts counts, List<string> failures)
    {
        Reset();
        File.WriteAllBytes(LevelPath, shippedLevel);
        if (special is not null)
            SpecialFile.Make(special, ProfilePath);
        else
            File.WriteAllBytes(ProfilePath, bytes!);

        if (!Run(counts, failures, description, out Exception? error, out string? notice))
            return;
        if (error is not null)
        {
            Fail(failures, ref counts.Crashes, "crash", description, error.GetType().Name + ": " + error.Message);
            return;
        }

        string[] aside = Directory.GetFiles(Data, "KVY_final.dat.damaged-*");
        string outcome = aside.Length > 0 ? "set aside" : notice?.Contains("set right", StringComparison.Ordinal) == true ? "repaired" : "loaded";
        if (SaveStatus.LastFailure is not null)
            outcome += ", save failed";
        counts.Count("profile " + outcome);
        bool kept = special is not null || (aside.Length > 0 ? aside.Any(a => File.ReadAllBytes(a).AsSpan().SequenceEqual(bytes)) : ReloadsCleanly());
        if (!kept)
            Fail(failures, ref counts.FilesLost, "file lost", description, outcome);
    }

    public void RunLevel(LevelCases.Store store, FuzzCounts counts, List<string> failures)
    {
        Reset();
        if (store.special is not null)
            SpecialFile.Make(store.special, LevelPath);
        else if (store.level is not null)
            File.WriteAllBytes(LevelPath, store.level);
        if (store.beside is { } extra)
        {
            string path = Path.Combine(Files, extra.name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, extra.bytes);
        }

        if (!Run(counts, failures, store.description, out Exception? error, out _))
            return;
        string outcome;
        if (error is InvalidDataException refused && refused.Message.Contains("level file \"labyrinth0.txt\"", StringComparison.Ordinal))
            outcome = "refused, naming the file";
        else if (error is not null)
        {
            Fail(failures, ref counts.Crashes, "crash", store.description, error.GetType().Name + ": " + error.Message);
            return;
        }
        else
            outcome = "loaded and flown";
        counts.Count("level " + outcome);
        bool kept = store.level is null || File.ReadAllBytes(LevelPath).AsSpan().SequenceEqual(store.level);
        if (!kept)
            Fail(failures, ref counts.FilesLost, "file lost", store.description, outcome);
    }

    /// <summary>A settings file read as the desktop reads it, then the game played over it.</summary>
    public void RunSettings(byte[]? bytes, string? special, string description, byte[] profile, FuzzCounts counts, List<string> failures)
    {
        Reset();
        File.WriteAllBytes(LevelPath, shippedLevel);
        File.WriteAllBytes(ProfilePath, profile);
        if (special is not null)
            SpecialFile.Make(special, SettingsPath);
        else
            File.WriteAllBytes(SettingsPath, bytes!);

        string outcome = "";
        string? fault = null;
        if (!Run(counts, failures, description, out Exception? error, out _, () => (outcome, fault) = ReadSettingsAndPlay()))
            return;
        if (error is not null || fault is not null)
        {
            Fail(failures, ref counts.Crashes, "crash", description, fault ?? error!.GetType().Name + ": " + error!.Message);
            return;
        }
        counts.Count("settings " + outcome);
        bool kept = outcome != "refused, naming the file" || special is not null || File.ReadAllBytes(SettingsPath).AsSpan().SequenceEqual(bytes);
        if (!kept)
            Fail(failures, ref counts.FilesLost, "file lost", description, outcome);
    }

    /// <summary>What the desktop reads of the settings file before the game starts; null as the fault when all held.</summary>
    private (string Outcome, string? Fault) ReadSettingsAndPlay()
    {
        var folder = new FolderFiles(Data);
        _ = WindowSettingsFile.Read(folder);
        GameConfig config;
        try
        {
            config = GameConfig.Load(folder);
        }
        catch (InvalidDataException refused) when (refused.Message.Contains(GameConfig.FileName, StringComparison.Ordinal))
        {
            return ("refused, naming the file", null);
        }
        var unusable = new List<string>(config.unusable);
        var desktop = DesktopSettings.Load(folder, unusable);
        KeyRemapping.Apply(new ActionBindings(), desktop);
        if (desktop != desktop.Checked() || !SoundMix.IsVolume(config.sound.musicVolume) || !SoundMix.IsVolume(config.sound.effectsVolume))
            return ("", "a value out of range came through");
        if (unusable.Count > 0)
            desktop.Save(folder);
        Play(out _);
        var again = new List<string>(GameConfig.Load(folder).unusable);
        DesktopSettings.Load(folder, again);
        if (again.Count > 0)
            return ("", "named again at the next start: " + string.Join(", ", again));
        return (unusable.Count > 0 ? "loaded, values back at their defaults" : "loaded", null);
    }

    /// <summary>Something planted at one of the data folder's other files, read and written as the desktop does; a linked file must stay untouched.</summary>
    public void RunDataFile(Random rng, string description, byte[] profile, FuzzCounts counts, List<string> failures)
    {
        Reset();
        File.WriteAllBytes(LevelPath, shippedLevel);
        File.WriteAllBytes(ProfilePath, profile);
        string name = DataFileCases.Names[rng.Next(DataFileCases.Names.Length)];
        string path = Path.Combine(Data, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string victim = Path.Combine(root, DataFileCases.Victim);
        File.WriteAllText(victim, "the player's own file");
        description += " " + name + ": " + DataFileCases.Make(rng, path, victim);

        if (!Run(counts, failures, description, out Exception? error, out _, () => UseDataFiles(Path.GetDirectoryName(path)!)))
            return;
        if (error is not null)
        {
            Fail(failures, ref counts.Crashes, "crash", description, error.GetType().Name + ": " + error.Message);
            return;
        }
        counts.Count("data file handled");
        if (File.ReadAllText(victim) != "the player's own file")
            Fail(failures, ref counts.FilesLost, "file lost", description, "written through a link");
    }

    private void UseDataFiles(string cache)
    {
        _ = new DesktopDevice(Data).DeviceId;
        const string Fingerprint = "X0 1\n";
        _ = WindowCheck.OpenedBefore(Data, Fingerprint);
        WindowCheck.Record(Data, Fingerprint);
        // What the log says on the terminal about a file it cannot start (a folder at its name) is the case's own business.
        var terminal = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            using var log = new GameLog();
            log.WriteTo(Data);
            log.FileOnly("a fuzz case");
        }
        finally
        {
            Console.SetError(terminal);
        }
        RuntimeStartupProfile.Prepare(cache)?.KeepSession();
        Play(out _);
    }

    /// <summary>A server reply delivered to the leaderboard and the daily missions, and as a claimed reward.</summary>
    public void RunReply(string reply, string description, byte[] profile, FuzzCounts counts, List<string> failures)
    {
        Reset();
        File.WriteAllBytes(LevelPath, shippedLevel);
        File.WriteAllBytes(ProfilePath, profile);

        if (!Run(counts, failures, description, out Exception? error, out _, () => PlayReply(ReplyCases.OnTheWire(reply))))
            return;
        if (error is not null)
        {
            Fail(failures, ref counts.Crashes, "crash", description, error.GetType().Name + ": " + error.Message);
            return;
        }
        counts.Count("reply shown");
        if (!ReloadsCleanly())
            Fail(failures, ref counts.FilesLost, "file lost", description, "the profile no longer loads cleanly");
    }

    private void PlayReply(string onTheWire)
    {
        var host = new HeadlessHost(TestServices.Create(Data, Files));
        GameSetup.Register(host.World);
        Leaderboard.Configure(new OnlineSettings("http://fuzz.test", "Fw7pQ2xLm9Zk4Rt8Vb3N"), new AnsweringTransport(onTheWire));
        host.LoadScene(GameSetup.FirstScene);
        host.Step(2);
        host.LoadScene(LeaderboardSceneBuilder.Name);
        host.Step(5);
        host.LoadScene(MissionsSceneBuilder.Name);
        host.Step(2);
        host.Click("DailyMissionsButton");
        host.Step(5);
        host.Get<MissionsUI>("MissionsUI").onDailyRewardLoaded(Leaderboard.ReadReply(new TransportReply("", onTheWire)));
        host.Step(2);
        // Leaving the online screens takes their handlers off the server's callbacks, which outlive this host.
        host.LoadScene(GameSetup.FirstScene);
        host.Step(2);
        host.World.Quit();
    }

    /// <summary>Every request gets the same reply at once.</summary>
    private sealed class AnsweringTransport(string text) : IOnlineTransport
    {
        public Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken) =>
            Task.FromResult(new TransportReply("", text, OnlineFailure.None));
    }

    /// <summary>
    /// Plays the case on a thread; false when it failed in time or memory (counted here), else true with the
    /// exception it ended with, if any.
    /// </summary>
    private bool Run(FuzzCounts counts, List<string> failures, string description, out Exception? error, out string? notice, Action? play = null)
    {
        counts.Cases++;
        Exception? thrown = null;
        string? seen = null;
        long allocated = 0;
        var thread = new Thread(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                if (play is null)
                    Play(out seen);
                else
                    play();
            }
            catch (Exception e)
            {
                thrown = e;
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        var clock = Stopwatch.StartNew();
        thread.Start();
        if (!thread.Join(GiveUp))
        {
            Fail(failures, ref counts.Hangs, "hang", description, "still running after " + GiveUp.TotalSeconds + " s; the run stops");
            throw new TimeoutException(description);
        }
        notice = seen;
        error = thrown;
        counts.MostAllocatedMB = Math.Max(counts.MostAllocatedMB, allocated / (1024 * 1024));
        if (clock.Elapsed > HangLimit)
        {
            Fail(failures, ref counts.Hangs, "hang", description, clock.ElapsedMilliseconds + " ms");
            return false;
        }
        if (allocated > MemoryLimit)
        {
            Fail(failures, ref counts.OverMemory, "memory", description, allocated / (1024 * 1024) + " MB allocated");
            return false;
        }
        return true;
    }

    private void Play(out string? notice)
    {
        var host = new HeadlessHost(TestServices.Create(Data, Files));
        GameSetup.Register(host.World);
        notice = null;
        host.LoadScene(GameSetup.FirstScene);
        host.Step(2);
        if (host.World.Find("StartUI/PanelProfileNotice") is { ActiveSelf: true })
            notice = host.Get<Label>("StartUI/PanelProfileNotice/Window/Text").Text;
        if (GameData.labyrinths.Count > 0)
        {
            GameData.levelToLoad = 0;
            host.LoadScene(GameplaySceneBuilder.Name);
            host.Step(10);
        }
        host.LoadScene(HangarSceneBuilder.Name);
        host.Step(2);
        host.LoadScene(LevelsSceneBuilder.Name);
        host.Step(2);
        host.World.Quit();
    }

    private static bool ReloadsCleanly()
    {
        if (SaveStatus.LastFailure is not null)
            return true;
        IOManager.LoadCheckedSettings(out ProfileRescue? rescue, out List<string> repairs);
        return rescue is null && repairs.Count == 0;
    }

    private static void Fail(List<string> failures, ref int count, string what, string description, string detail)
    {
        count++;
        failures.Add(what + " [" + description + "] " + detail);
    }
}
