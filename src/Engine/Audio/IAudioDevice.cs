namespace LabyrinthHunter.Engine.Audio;

/// <summary>
/// The host's sound output. A voice plays one clip once (or looping) over whatever plays; beside the voices
/// runs at most one music stream.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when no sound device could be opened: nothing would be heard, so nothing need be prepared.</summary>
    bool HasOutput { get; }

    /// <summary>Starts a clip and returns a voice id.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void StopAll();

    /// <summary>Streams <paramref name="clip"/> looping, from its start, in place of any music playing.</summary>
    void PlayMusic(MusicClip clip, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();
}
