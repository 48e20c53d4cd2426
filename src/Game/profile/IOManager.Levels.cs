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

    /// <summary>Writes "labyrinth" + mapId + ".txt" into the read-only store's folder, replacing any earlier one.</summary>
    public static void SaveLabyrinth(Labyrinth labyrinth)
    {
        string path = LabyrinthsFolder + "labyrinth" + labyrinth.mapId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt";
        File.WriteAllBytes(path, LevelFile.Encode(labyrinth));
    }
}
