namespace LabyrinthHunter.Engine.Audio;

/// <summary>The host's sound output. A voice plays one clip once (or looping) over whatever plays.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a clip and returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void StopAll();
}
