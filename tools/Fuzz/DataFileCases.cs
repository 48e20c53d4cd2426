namespace LabyrinthHunter.Fuzz;

/// <summary>
/// What may lie at the names of the data folder's other files (the device identifier, the window check, the
/// log) and the runtime's start-up profile in the cache: garbage, huge sparse files, pipes, devices, and links
/// to a file of the player's that nothing may write through.
/// </summary>
internal static class DataFileCases
{
    public static readonly string[] Names = ["device-id.txt", "window-check.txt", "labyrinth-hunter.log", "cache/startup.jitprofile"];

    public const string Victim = "victim.txt";

    /// <summary>Fills <paramref name="path"/> with the case and says what it is.</summary>
    public static string Make(Random rng, string path, string victim)
    {
        switch (rng.Next(4))
        {
            case 0:
                var garbage = new byte[rng.Next(0, 4096)];
                rng.NextBytes(garbage);
                File.WriteAllBytes(path, garbage);
                return "garbage";
            case 1:
                File.CreateSymbolicLink(path, victim);
                return "link to another file";
            case 2:
                File.WriteAllText(path, Guid.NewGuid().ToString("D") + new string('\n', rng.Next(3)));
                return "plausible text";
            default:
                string special = SpecialFile.Kinds[rng.Next(SpecialFile.Kinds.Length)];
                SpecialFile.Make(special, path);
                return special;
        }
    }
}
