using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Audio;

/// <summary>Plays clips for its object: one-shots layered over each other, or one looping clip. Stop silences all of them.</summary>
public sealed class AudioSource : Component
{
    private readonly List<int> voices = [];

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public void Play()
    {
        if (Clip is not null)
            voices.Add(World.Services.Audio.Play(Clip, Volume, Loop));
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) =>
        voices.Add(World.Services.Audio.Play(clip, Volume * volume, loop: false));

    public void Stop()
    {
        foreach (var voice in voices)
            World.Services.Audio.Stop(voice);
        voices.Clear();
    }

    internal override void Detached() => Stop();
}
