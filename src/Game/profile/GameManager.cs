using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// The application object: the first one created survives every scene change and plays every sound effect.
/// Each creation, the first or a copy made by loading its scene again, runs the start-up steps (see
/// <see cref="OnCreate"/>); a copy then removes itself at the end of the frame.
/// </summary>
public sealed partial class GameManager : Behaviour, IQuitHandler
{
    /// <summary>The surviving instance; unset until the first one is created.</summary>
    public static GameManager manager = null!;

    /// <summary>The effect clips by their fixed indices 0 to 21; set with the object.</summary>
    public List<AudioClip> sounds = [];

    /// <summary>The one output all effects play on; set with the object.</summary>
    public AudioSource audioSource = null!;

    protected override void OnCreate()
    {
        // A manager of another world belongs to a run that has ended (tests start many worlds).
        if (manager is null || manager.World != World)
        {
            manager = this;
            Object.SurvivesSceneLoad = true;
        }
        else
        {
            World.Destroy(Object);
        }
        RunStartup();
    }

    /// <summary>Plays effect <paramref name="clipID"/> once over whatever is playing; silent while sound is off.</summary>
    public void Vibrosound(int clipID)
    {
        if (!GameData.settings.isSoundOn)
            return;
        audioSource.PlayOneShot(sounds[clipID]);
    }

    /// <summary>Whether the output repeats its current clip; offered for binding to controls.</summary>
    public void LoopSound(bool isLoop) => audioSource.Loop = isLoop;

    /// <summary>Silences everything the output is playing.</summary>
    public void StopSound() => audioSource.Stop();

    public void OnQuit() => SaveProfileOnQuit();
}
