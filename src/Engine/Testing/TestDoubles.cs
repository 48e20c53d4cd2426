using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Engine.Testing;

/// <summary>Keeps log lines for assertions.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string message) => Lines.Add("info: " + message);

    public void Warning(string message) => Lines.Add("warning: " + message);

    public void Error(string message) => Lines.Add("error: " + message);
}

public sealed class FakeDevice : IDeviceInfo
{
    public string DeviceId { get; set; } = "test-device-0001";

    public string Model { get; set; } = "Test Device";

    public bool IsNetworkAvailable { get; set; } = true;
}

public sealed class FakeScreenSleep : IScreenSleep
{
    public bool NeverSleep { get; set; }
}

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}

public sealed class FakeAppHost : IAppHost
{
    public string Version { get; set; } = "1.0.0";

    public int QuitCalls { get; private set; }

    public void Quit() => QuitCalls++;
}

/// <summary>
/// Records every clip played, so tests can hear without a sound card. Like a machine without one it reports no
/// output unless a test says otherwise, so the game prepares no music for it.
/// </summary>
public sealed class RecordingAudio : IAudioDevice
{
    private int nextVoice;

    public bool HasOutput { get; set; }

    /// <summary>The music streaming now, null when none.</summary>
    public MusicClip? Music { get; private set; }

    public float MusicVolume { get; private set; }

    /// <summary>Every call to the music stream, in order, e.g. "play menu", "volume 0.5", "stop".</summary>
    public List<string> MusicCalls { get; } = [];

    public List<string> Played { get; } = [];

    public HashSet<int> Playing { get; } = [];

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        Playing.Add(++nextVoice);
        return nextVoice;
    }

    public void Stop(int voice) => Playing.Remove(voice);

    public void StopAll()
    {
        Playing.Clear();
    }

    public void PlayMusic(MusicClip clip, float volume)
    {
        Music = clip;
        MusicVolume = volume;
        MusicCalls.Add("play " + clip.Name);
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        MusicCalls.Add(FormattableString.Invariant($"volume {volume}"));
    }

    public void StopMusic()
    {
        Music = null;
        MusicCalls.Add("stop");
    }
}
