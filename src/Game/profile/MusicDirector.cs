using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// Plays the music on the application object: the menu track in every menu, the labyrinth's own track in
/// flight. It is heard while the profile's sound and music switches are both on, at the settings file's music
/// volume, lowered while an advertisement, a ducking panel or anything that pauses the clock is shown.
/// Changes fade; a new track starts once the old one has faded out and the new one is synthesized. Only added
/// when there is a sound device.
/// </summary>
public sealed class MusicDirector : Behaviour, IRealTimeFrameHandler
{
    /// <summary>How far the music drops under a dialog, an advertisement or the pause panel.</summary>
    public const float DuckedLevel = 0.3f;

    /// <summary>Seconds for a fade from silence to full volume or back.</summary>
    public const float FadeSeconds = 0.6f;

    private readonly List<SceneObject> duckingPanels = [];
    private MusicClip? playing;
    private float level;

    private IAudioDevice Device => World.Services.Audio;

    public void DuckWhileShown(SceneObject panel)
    {
        if (!duckingPanels.Contains(panel))
            duckingPanels.Add(panel);
    }

    public void OnFrame()
    {
        // The first frame is start-up's own: the synthesis workers start after it is drawn.
        if (Time.FrameCount <= 1)
            return;
        var settings = GameData.settings;
        var volume = SoundMix.Gain(GameManager.manager.soundMix.musicVolume);
        var audible = settings.isSoundOn && settings.isMusicOn && volume > 0f;
        // While the music is off nothing is synthesized.
        var wanted = audible ? WantedTrack() : null;
        var target = playing is not null && playing == wanted ? volume * (Ducked() ? DuckedLevel : 1f) : 0f;
        var previous = level;
        // Real time: fades go on while the game is paused.
        var step = Time.RealDeltaTime / FadeSeconds;
        level = level < target ? MathF.Min(target, level + step) : MathF.Max(target, level - step);

        if (playing is not null && level <= 0f)
        {
            Device.StopMusic();
            playing = null;
        }
        else if (level != previous)
        {
            Device.SetMusicVolume(level);
        }
        if (playing is null && audible && wanted is not null)
        {
            Device.PlayMusic(wanted, 0f);
            playing = wanted;
        }
    }

    /// <summary>The track for the scene on screen, or null while it is still being synthesized.</summary>
    private MusicClip? WantedTrack()
    {
        var track = World.ActiveScene == GameplaySceneBuilder.Name ? Soundtrack.Flight(GameData.levelToLoad) : Soundtrack.Menu();
        if (track.IsFaulted && track.Exception is { } failure)
        {
            World.Log.Error("The music could not be synthesized: " + failure.InnerException?.Message);
            Enabled = false;
        }
        return track.IsCompletedSuccessfully ? track.Result : null;
    }

    private bool Ducked()
    {
        duckingPanels.RemoveAll(panel => panel.IsDestroyed);
        // A paused clock means the game is behind something, such as an advertisement card.
        if (Time.Paused || AdsManager.data is { } ads && ads.World == World && ads.isAdsAlreadyStarted)
            return true;
        foreach (var panel in duckingPanels)
        {
            if (panel.ActiveInHierarchy)
                return true;
        }
        return false;
    }
}
