using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>The sound mix: the volumes of the settings file, and the music that plays under the effects.</summary>
public sealed partial class GameManager
{
    private MusicDirector? music;

    /// <summary>The volumes from the game's settings file; change them with <see cref="SetSoundMix"/>.</summary>
    public SoundMix soundMix { get; private set; } = SoundMix.Default;

    /// <summary>Applies and stores new volumes (the settings screen's sliders).</summary>
    public void SetSoundMix(SoundMix mix)
    {
        manager.soundMix = mix;
        manager.audioSource.Volume = SoundMix.Gain(mix.effectsVolume);
        GameConfig.SaveSound(World.Services.DataFolder, mix);
    }

    /// <summary>
    /// Lowers the music while <paramref name="panel"/> is shown (active, not destroyed): dialogs, the pause
    /// panel. Nothing is kept or done without a sound device.
    /// </summary>
    public void DuckMusicWhileShown(SceneObject panel) => manager.music?.DuckWhileShown(panel);

    private void StartSoundMix()
    {
        manager.soundMix = GameConfig.Load(World.Services.DataFolder).sound;
        manager.audioSource.Volume = SoundMix.Gain(manager.soundMix.effectsVolume);
        // Without a sound device no music is synthesized and nothing runs for it each frame.
        if (manager == this && World.Services.Audio.HasOutput)
            music = Object.Add<MusicDirector>();
    }
}
