namespace LabyrinthHunter.Game;

/// <summary>The profile file: written through a temporary file, damaged copies kept aside.</summary>
public static partial class IOManager
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>The stored profile, or a new default profile that is saved at once.</summary>
    public static Settings LoadSettings() => LoadSettings(out _);

    /// <summary>
    /// As <see cref="LoadSettings()"/>; when the stored file cannot be read it is moved aside, never deleted, a
    /// default profile replaces it and <paramref name="rescue"/> tells where the old file went.
    /// </summary>
    public static Settings LoadSettings(out ProfileRescue? rescue)
    {
        rescue = null;
        string path = SettingsFile;
        if (File.Exists(path))
        {
            byte[] bytes = File.ReadAllBytes(path);
            try
            {
                Settings stored = ProfileReader.Read(new MemoryStream(bytes, writable: false));
                stored.version = runningVersion;
                return stored;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                rescue = new ProfileRescue(MoveAside(path), e.Message);
            }
        }

        var settings = new Settings();
        SaveSettings(settings);
        return settings;
    }

    /// <summary>Writes the whole profile; a crash part-way leaves the previous file untouched.</summary>
    public static void SaveSettings(Settings settings)
    {
        string path = SettingsFile;
        string temporary = path + TemporarySuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            ProfileWriter.Write(file, settings);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        File.Move(path, aside);
        return aside;
    }
}
