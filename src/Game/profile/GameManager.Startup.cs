namespace LabyrinthHunter.Game;

/// <summary>Start-up and quit: the profile, the level files, the screen-sleep choice, the version and the sound mix.</summary>
public sealed partial class GameManager
{
    private bool profileLoaded;
    private string? profileNotice;

    /// <summary>
    /// The start-up steps, in order: profile, level files, screen sleep, version, then the sound mix. A level file that cannot be
    /// read stops them with an <see cref="InvalidDataException"/> naming the file; the host shows it and closes.
    /// </summary>
    private void RunStartup()
    {
        var services = World.Services;
        IOManager.Configure(services.DataFolder, services.Files, services.App.Version);

        // The speaker toggle and other in-place changes are saved only by the next save; without this a
        // copy re-reading the file would drop them.
        bool reloading = manager != this && manager.profileLoaded;
        if (reloading)
        {
            IOManager.SaveSettings(GameData.settings);
            IOManager.FlushSaves();
        }

        // While saves fail the file is behind the game: play on with the profile in memory.
        if (!reloading)
            LoadProfile();
        else if (SaveStatus.LastFailure is null)
            ReloadProfile();

        GameData.labyrinths = [];
        IOManager.StartLoadingLabyrinths(ref GameData.labyrinths);

        ApplyScreenSleep();
        GameData.currentVersion = services.App.Version;
        StartSoundMix();
    }

    private void LoadProfile()
    {
        GameData.settings = IOManager.LoadCheckedSettings(out var rescue, out var repairs);
        manager.profileLoaded = true;
        if (ProfileNotices.For(rescue, repairs) is { } notice)
        {
            World.Log.Warning(rescue is null ? "The profile was repaired: " + string.Join("; ", repairs) + "."
                : "The profile could not be used (" + rescue.reason + "); " + (rescue.movedTo is null ? "it could not be moved aside." : "it was moved to " + rescue.movedTo + "."));
            manager.profileNotice = notice;
        }
    }

    private void ReloadProfile()
    {
        GameData.settings = IOManager.ReloadCheckedSettings(GameData.settings, out var problem);
        if (problem is not null)
            World.Log.Warning("The saved game read back differently (" + problem + "); the game plays on with the one it holds.");
    }

    /// <summary>
    /// The screen follows the device's own sleep setting when <c>isAlwaysOn</c> is true and never sleeps when
    /// it is false; the settings screen calls this whenever the switch changes.
    /// </summary>
    public void ApplyScreenSleep() => World.Services.ScreenSleep.NeverSleep = !GameData.settings.isAlwaysOn;

    /// <summary>
    /// The message for the main menu when the stored profile had to be replaced; handed out once, null after.
    /// </summary>
    public string? TakeProfileNotice()
    {
        var notice = profileNotice;
        profileNotice = null;
        return notice;
    }

    private void SaveProfileOnQuit()
    {
        // Only the surviving instance saves, and only a profile that start-up actually installed: a default
        // profile left by a failed start-up must not overwrite the player's file.
        if (manager == this && profileLoaded && GameData.settings is not null)
            IOManager.SaveSettings(GameData.settings);
    }
}
