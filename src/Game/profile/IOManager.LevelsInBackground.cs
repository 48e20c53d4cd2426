namespace LabyrinthHunter.Game;

/// <summary>The level files read on a worker while the first screen is built and drawn.</summary>
public static partial class IOManager
{
    private static Task<List<Labyrinth>>? labyrinthsLoading;

    /// <summary>
    /// Set by the desktop game: start-up reads the level files on a worker instead of before the first menu
    /// frame, and <see cref="AwaitLabyrinths"/> waits for them where they are first needed.
    /// </summary>
    public static bool LoadsLabyrinthsInBackground { get; set; }

    /// <summary>Loads the level files into the caller's list, at once or, in the background, from a worker.</summary>
    public static void StartLoadingLabyrinths(ref List<Labyrinth> labyrinths)
    {
        if (!LoadsLabyrinthsInBackground)
        {
            LoadLabyrinths(ref labyrinths);
            return;
        }
        labyrinthsLoading = Task.Run(() =>
        {
            List<Labyrinth> loaded = [];
            LoadLabyrinths(ref loaded);
            return loaded;
        });
    }

    /// <summary>
    /// Waits for a background load, if one is under way, and hands its list over; a level file that cannot be
    /// used throws here as it would have at start-up.
    /// </summary>
    public static void AwaitLabyrinths(ref List<Labyrinth> labyrinths)
    {
        if (labyrinthsLoading is not { } loading)
            return;
        labyrinthsLoading = null;
        labyrinths = loading.GetAwaiter().GetResult();
    }
}
