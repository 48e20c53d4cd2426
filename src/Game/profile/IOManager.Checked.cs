namespace LabyrinthHunter.Game;

/// <summary>The profile as start-up takes it: decoded, then checked against the catalogue.</summary>
public static partial class IOManager
{
    /// <summary>
    /// The stored profile after <see cref="ProfileCheck"/>: repaired and saved at once when its repairs are
    /// plain (so they are announced once), or moved aside like an unreadable file when it cannot be used.
    /// </summary>
    public static Settings LoadCheckedSettings(out ProfileRescue? rescue, out List<string> repairs)
    {
        Settings loaded = LoadSettings(out rescue);
        repairs = [];
        if (rescue is not null)
            return loaded;
        try
        {
            repairs = ProfileCheck.Repair(loaded);
            if (repairs.Count > 0)
                SaveSettings(loaded);
            return loaded;
        }
        catch (InvalidDataException e)
        {
            FlushSaves();
            rescue = SetAside(SettingsFile, "the saved game cannot be used: " + e.Message);
            var fresh = new Settings();
            SaveSettings(fresh);
            return fresh;
        }
    }
}
