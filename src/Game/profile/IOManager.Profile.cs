namespace LabyrinthHunter.Game;

/// <summary>The profile file: written through a temporary file, damaged copies kept aside.</summary>
public static partial class IOManager
{
    private static readonly object saveLock = new();
    private static Task lastSave = Task.CompletedTask;

    /// <summary>The stored profile, or a new default profile that is saved at once.</summary>
    public static Settings LoadSettings() => LoadSettings(out _);

    /// <summary>
    /// As <see cref="LoadSettings()"/>; when the stored file cannot be read it is moved aside, never deleted, a
    /// default profile replaces it and <paramref name="rescue"/> tells where the old file went. A file that is
    /// too large, empty or not a regular file is not read at all.
    /// </summary>
    public static Settings LoadSettings(out ProfileRescue? rescue)
    {
        FlushSaves();
        rescue = null;
        string path = SettingsFile;
        if (File.Exists(path))
        {
            try
            {
                return ReadStored(path);
            }
            // Out of memory included: a file that asks for too much is damaged, not a reason to stop the game.
            catch (Exception e)
            {
                rescue = SetAside(path, e.Message);
            }
        }

        var settings = new Settings();
        SaveSettings(settings);
        return settings;
    }

    /// <summary>The stored profile as decoded, carrying the running version; throws on a file that cannot be read.</summary>
    private static Settings ReadStored(string path)
    {
        byte[] bytes = Engine.Services.BoundedFile.ReadAll(path, ProfileFormat.MaxFileBytes);
        Settings stored = ProfileReader.Read(new MemoryStream(bytes, writable: false));
        stored.version = runningVersion;
        return stored;
    }

    /// <summary>
    /// Moves a stored profile the game cannot use out of the way, never deleting it. When it cannot be moved,
    /// saving stays off for the session, so the file is not written over.
    /// </summary>
    internal static ProfileRescue SetAside(string path, string reason)
    {
        try
        {
            return new ProfileRescue(MoveAside(path), reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveStatus.Block("the unreadable saved game there could not be moved aside (" + e.Message + ")");
            return new ProfileRescue(null, reason);
        }
    }

    /// <summary>
    /// Writes the whole profile; a crash part-way leaves the previous file untouched. With
    /// <see cref="SavesInBackground"/> the profile is encoded at once and the file written off the frame. A
    /// write that fails never throws: <see cref="SaveStatus"/> records it and the next save tries again.
    /// </summary>
    public static void SaveSettings(Settings settings)
    {
        string path = SettingsFile;
        var encoded = new MemoryStream();
        ProfileWriter.Write(encoded, settings);
        if (!SavesInBackground)
        {
            WriteRecorded(path, encoded);
            return;
        }

        lock (saveLock)
        {
            // Chained, so the files land in the order they were saved.
            lastSave = lastSave.ContinueWith(_ => WriteRecorded(path, encoded),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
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

    /// <summary>Waits for every save handed to the worker; how they went is in <see cref="SaveStatus"/>.</summary>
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

    private static void WriteRecorded(string path, MemoryStream encoded)
    {
        string folder = Path.GetDirectoryName(path) ?? path;
        if (SaveStatus.BlockedReason is { } blocked)
        {
            SaveStatus.Failed(folder, blocked);
            return;
        }
        try
        {
            Engine.Services.AtomicFile.Write(path, encoded.GetBuffer().AsSpan(0, (int)encoded.Length));
            SaveStatus.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SaveStatus.Failed(folder, e.Message);
        }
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
