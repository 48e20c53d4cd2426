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

    /// <summary>
    /// The profile read again once the game has saved <paramref name="held"/>, the one it plays with: the file's,
    /// unless that cannot be used as it stands. Then <paramref name="held"/> stays, and <paramref name="problem"/>
    /// says why: a profile the game made itself is never set aside or repaired on the way back to the menu.
    /// </summary>
    public static Settings ReloadCheckedSettings(Settings held, out string? problem)
    {
        FlushSaves();
        try
        {
            Settings stored = ReadStored(SettingsFile);
            List<string> repairs = ProfileCheck.Repair(stored);
            problem = repairs.Count == 0 ? null : string.Join("; ", repairs);
            return problem is null ? stored : held;
        }
        catch (Exception e)
        {
            problem = e.Message;
            return held;
        }
    }
}
