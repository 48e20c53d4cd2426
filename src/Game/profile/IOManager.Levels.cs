namespace LabyrinthHunter.Game;

/// <summary>The level files of the read-only store, one per labyrinth, listed in labyrinth order.</summary>
public static partial class IOManager
{
    /// <summary>
    /// Replaces the caller's list with every layout of the store, in listing order: the i-th file is labyrinth i.
    /// A file that cannot be read stops the loading with an error that names it; the list keeps what came before.
    /// </summary>
    public static void LoadLabyrinths(ref List<Labyrinth> labyrinths)
    {
        labyrinths = [];
        foreach (string name in Files.ListAll())
        {
            try
            {
                labyrinths.Add(LevelFile.Decode(Files.ReadAll(name)));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidDataException("The level file \"" + name + "\" cannot be read: " + e.Message, e);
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
