using LabyrinthHunter.Engine.Audio;
using LabyrinthHunter.Engine.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Each clip is loaded once; every voice plays an alias of it, so the same clip can be
/// heard several times over itself. Looping voices are restarted as they end (<see cref="Update"/>, once a
/// frame). Music streams from the clip's own WAVE image, which Raylib reads in place (the clip's memory never
/// moves, and the device holds the clip while it plays) and loops without a gap. Without a sound device the game runs silent: voices are counted but nothing plays.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> idleAliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private int nextVoice;
    private Music music;
    private MusicClip? musicClip;

    private readonly ILog log;

    private RaylibAudioDevice(bool ready, ILog log)
    {
        IsReady = ready;
        this.log = log;
    }

    public bool IsReady { get; }

    public bool HasOutput => IsReady;

    /// <summary>
    /// Frames in each of a music stream's two buffers (a third of a second each): the stream is refilled once a
    /// frame, so it must outlast a slow frame, where the device's own period (about 10 ms) would not.
    /// </summary>
    private const int MusicBufferFrames = 16384;

    /// <param name="aroundInit">Runs the device's start-up; the host catches what the sound library prints there.</param>
    public static RaylibAudioDevice Open(ILog log, Action<Action> aroundInit)
    {
        aroundInit(Raylib.InitAudioDevice);
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Warning("No sound device could be opened; the game runs silent.");
        return new RaylibAudioDevice(ready, log);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var id = ++nextVoice;
        if (!IsReady || clip.Samples.Length == 0)
            return id;
        var alias = TakeAlias(clip);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        voices[id] = new Voice(clip, alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var playing))
            Release(playing);
    }

    public void StopAll()
    {
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
    }

    public void PlayMusic(MusicClip clip, float volume)
    {
        if (!IsReady)
            return;
        StopMusic();
        var file = clip.WaveFile;
        fixed (byte* data = file)
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, file.Length);
        if (!Raylib.IsMusicValid(music))
        {
            log.Warning("The music \"" + clip.Name + "\" could not be streamed; it stays silent.");
            return;
        }
        musicClip = clip;
        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (musicClip is not null)
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (musicClip is null)
            return;
        Raylib.UnloadMusicStream(music);
        music = default;
        musicClip = null;
    }

    /// <summary>Refills the music stream, restarts looping voices that reached their end and recycles finished one-shots.</summary>
    public void Update()
    {
        if (musicClip is not null)
            Raylib.UpdateMusicStream(music);
        foreach (var (id, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
                continue;
            if (voice.Loop)
                Raylib.PlaySound(voice.Sound);
            else
                finished.Add(id);
        }
        foreach (var id in finished)
            Stop(id);
        finished.Clear();
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        StopAll();
        StopMusic();
        foreach (var aliases in idleAliases.Values)
        {
            foreach (var alias in aliases)
                Raylib.UnloadSoundAlias(alias);
        }
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }

    private Sound TakeAlias(AudioClip clip)
    {
        if (idleAliases.TryGetValue(clip, out var idle) && idle.Count > 0)
            return idle.Pop();
        if (!clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            clips[clip] = sound;
        }
        return Raylib.LoadSoundAlias(sound);
    }

    private void Release(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        if (!idleAliases.TryGetValue(voice.Clip, out var idle))
            idleAliases[voice.Clip] = idle = new Stack<Sound>();
        idle.Push(voice.Sound);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private readonly record struct Voice(AudioClip Clip, Sound Sound, bool Loop);
}
