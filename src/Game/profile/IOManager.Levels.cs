namespace LabyrinthHunter.Game;

/// <summary>The level files of the read-only store, one per labyrinth, listed in labyrinth order.</summary>
public static partial class IOManager
{
    /// <summary>
    /// Replaces the caller's list with every layout of the store in labyrinth-number order: the i-th level file
    /// is labyrinth i. Only names of the form the capture tool writes are level files, so an editor's backup
    /// copy beside them is not taken for a labyrinth. A file that cannot be read or holds a value the game
    /// cannot build stops the loading with an error that names both; the list keeps what came before.
    /// </summary>
    public static void LoadLabyrinths(ref List<Labyrinth> labyrinths)
    {
        labyrinths = [];
        var levels = new List<(int number, string name)>();
        foreach (string name in Files.ListAll())
        {
            if (LevelCheck.LabyrinthNumber(name) is { } number)
                levels.Add((number, name));
        }
        levels.Sort((a, b) => a.number.CompareTo(b.number));
        // The list index is the labyrinth: a missing file would shift every later layout onto the wrong labyrinth.
        if (RequiresEveryLabyrinth)
            RequireEveryLabyrinth(levels);

        foreach ((_, string name) in levels)
        {
            try
            {
                Labyrinth layout = LevelFile.Decode(Files.ReadAll(name));
                LevelCheck.Check(layout);
                labyrinths.Add(layout);
            }
            // Out of memory included: a file that asks for too much is a bad file, reported like the others.
            catch (Exception e)
            {
                throw new InvalidDataException("The level file \"" + name + "\" cannot be used: " + e.Message, e);
            }
        }
    }

    /// <summary>
    /// Set by the desktop game, whose store is the shipped one: a level file for every labyrinth of the catalogue
    /// must be there. Stores made for tests may hold a few.
    /// </summary>
    public static bool RequiresEveryLabyrinth { get; set; }

    private static void RequireEveryLabyrinth(List<(int number, string name)> levels)
    {
        for (int number = 0; number < GameData.Maps.Count; number++)
        {
            if (levels.Exists(level => level.number == number))
                continue;
            string name = LevelCheck.FileName(number);
            string what = Directory.Exists(LabyrinthsFolder + name) ? "is a folder, not a level file" : "is missing";
            throw new InvalidDataException("The level file \"" + name + "\" " + what + "; the game needs one for each of its " + GameData.Maps.Count + " labyrinths.");
        }
    }

    /// <summary>Writes "labyrinth" + mapId + ".txt" into the read-only store's folder, replacing any earlier one.</summary>
    public static void SaveLabyrinth(Labyrinth labyrinth)
    {
        string path = LabyrinthsFolder + LevelCheck.FileName(labyrinth.mapId);
        File.WriteAllBytes(path, LevelFile.Encode(labyrinth));
    }
}
