namespace LabyrinthHunter.Game;

/// <summary>The profile file: written through a temporary file, damaged copies kept aside.</summary>
public static partial class IOManager
{
    private const string TemporarySuffix = ".tmp";

    private static readonly object saveLock = new();
    private static Task lastSave = Task.CompletedTask;

    /// <summary>The stored profile, or a new default profile that is saved at once.</summary>
    public static Settings LoadSettings() => LoadSettings(out _);

    /// <summary>
    /// As <see cref="LoadSettings()"/>; when the stored file cannot be read it is moved aside, never deleted, a
    /// default profile replaces it and <paramref name="rescue"/> tells where the old file went.
    /// </summary>
    public static Settings LoadSettings(out ProfileRescue? rescue)
    {
        FlushSaves();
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

    /// <summary>
    /// Writes the whole profile; a crash part-way leaves the previous file untouched. With
    /// <see cref="SavesInBackground"/> the profile is encoded at once and the file written off the frame.
    /// </summary>
    public static void SaveSettings(Settings settings)
    {
        string path = SettingsFile;
        var encoded = new MemoryStream();
        ProfileWriter.Write(encoded, settings);
        if (!SavesInBackground)
        {
            WriteReplacing(path, encoded);
            return;
        }

        lock (saveLock)
        {
            // Chained, so the files land in the order they were saved; a failed one fails the next flush.
            lastSave = lastSave.ContinueWith(previous =>
            {
                WriteReplacing(path, encoded);
                previous.GetAwaiter().GetResult();
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// True lets <see cref="SaveSettings"/> write the file on a worker thread: the file system can take
    /// milliseconds to create and rename a file, which a kill must not cost the frame. The desktop game
    /// turns it on; tests read the file right after a save and keep it off.
    /// </summary>
    public static bool SavesInBackground { get; set; }

    /// <summary>
    /// Encodes a throwaway profile on a worker once, so that the first real save of a session, often in the
    /// middle of a fight, finds the encoder compiled and the worker running.
    /// </summary>
    public static void WarmUpSaves() => Task.Run(() =>
    {
        var profile = new Settings();
        // Enough rounds for the runtime to promote the encoder to its optimised code.
        for (int i = 0; i < 50; i++)
            ProfileWriter.Write(new MemoryStream(), profile);
        Task.CompletedTask.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Wait();
    });

    /// <summary>Waits for every save handed to the worker; throws what a failed write threw.</summary>
    public static void FlushSaves()
    {
        Task pending;
        lock (saveLock)
        {
            pending = lastSave;
            lastSave = Task.CompletedTask;
        }

        pending.GetAwaiter().GetResult();
    }

    private static void WriteReplacing(string path, MemoryStream encoded)
    {
        string temporary = path + TemporarySuffix;
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            encoded.WriteTo(file);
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
