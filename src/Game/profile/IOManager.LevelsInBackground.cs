namespace LabyrinthHunter.Game;

/// <summary>The level files read on a worker while the first screen is built and drawn.</summary>
public static partial class IOManager
{
    private static readonly Lock LabyrinthsGate = new();
    private static Task<List<Labyrinth>>? labyrinthsLoading;

    /// <summary>
    /// Set by the desktop game: start-up reads the level files on a worker instead of before the first menu
    /// frame, and <see cref="AwaitLabyrinths"/> waits for them where they are first needed.
    /// </summary>
    public static bool LoadsLabyrinthsInBackground { get; set; }

    /// <summary>
    /// Set by the desktop game beside <see cref="LoadsLabyrinthsInBackground"/>: the worker starts reading only
    /// when <see cref="BeginLoadingLabyrinths"/> says so (once the first frame is drawn: until then the window
    /// and the first screen have the machine to themselves), or when the files are awaited, whichever comes first.
    /// </summary>
    public static bool LabyrinthsWaitForTheHost { get; set; }

    /// <summary>True once the files are read (or failed to be), or when nothing is being read: awaiting them then does not wait.</summary>
    public static bool LabyrinthsRead
    {
        get
        {
            lock (LabyrinthsGate)
                return labyrinthsLoading is not { } loading || loading.IsCompleted;
        }
    }

    /// <summary>Loads the level files into the caller's list, at once or, in the background, from a worker.</summary>
    public static void StartLoadingLabyrinths(ref List<Labyrinth> labyrinths)
    {
        if (!LoadsLabyrinthsInBackground)
        {
            LoadLabyrinths(ref labyrinths);
            return;
        }
        var reading = new Task<List<Labyrinth>>(() =>
        {
            List<Labyrinth> loaded = [];
            LoadLabyrinths(ref loaded);
            return loaded;
        });
        lock (LabyrinthsGate)
            labyrinthsLoading = reading;
        if (!LabyrinthsWaitForTheHost)
            BeginLoadingLabyrinths();
    }

    /// <summary>Starts a read that waits for the host; nothing happens when none waits.</summary>
    public static void BeginLoadingLabyrinths()
    {
        lock (LabyrinthsGate)
        {
            if (labyrinthsLoading is { Status: TaskStatus.Created } waiting)
                waiting.Start(TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Waits for a background load, if one is under way (starting it if it still waits for the host), and hands
    /// its list over; a level file that cannot be used throws here as it would have at start-up.
    /// </summary>
    public static void AwaitLabyrinths(ref List<Labyrinth> labyrinths)
    {
        Task<List<Labyrinth>> loading;
        lock (LabyrinthsGate)
        {
            if (labyrinthsLoading is null)
                return;
            loading = labyrinthsLoading;
            labyrinthsLoading = null;
        }
        if (loading.Status == TaskStatus.Created)
            loading.Start(TaskScheduler.Default);
        labyrinths = loading.GetAwaiter().GetResult();
    }
}
