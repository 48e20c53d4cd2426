namespace LabyrinthHunter.Game;

/// <summary>Waveforms for synthesized tones.</summary>
public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>
/// Loudness over a sound's length: a linear rise over <paramref name="attack"/> seconds, then a fall to silence
/// at the end whose steepness is <paramref name="curve"/> (1 linear, higher is more percussive).
/// </summary>
public readonly record struct Envelope(float attack, float curve)
{
    public static readonly Envelope Pluck = new(0.003f, 3f);
    public static readonly Envelope Soft = new(0.03f, 1.5f);
    public static readonly Envelope Swell = new(0.25f, 1f);

    public float At(float t, float length)
    {
        if (t < attack)
            return t / attack;
        var rest = length - attack;
        var remaining = rest <= 0f ? 0f : 1f - (t - attack) / rest;
        return MathF.Pow(Math.Clamp(remaining, 0f, 1f), curve);
    }
}

/// <summary>Small building blocks for the game's sound effects: tones, glides, filtered noise, mixing.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears pitch).</summary>
    public static float[] Tone(float seconds, float startHz, float endHz, Wave wave, Envelope envelope, float volume)
    {
        var samples = new float[Length(seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var hz = startHz * MathF.Pow(endHz / startHz, t / seconds);
            phase += hz / SampleRate;
            samples[i] = Shape(wave, (float)(phase - Math.Floor(phase))) * envelope.At(t, seconds) * volume;
        }
        return samples;
    }

    /// <summary>White noise through a one-pole low-pass filter; the cutoff glides like a tone's pitch.</summary>
    public static float[] Noise(float seconds, float startCutoffHz, float endCutoffHz, Envelope envelope, float volume, uint seed)
    {
        var samples = new float[Length(seconds)];
        var noise = new WhiteNoise(seed);
        var filtered = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = noise.Next();
            var t = i / (float)SampleRate;
            var cutoff = startCutoffHz * MathF.Pow(endCutoffHz / startCutoffHz, t / seconds);
            var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            filtered += a * (white - filtered);
            samples[i] = filtered * envelope.At(t, seconds) * volume;
        }
        return samples;
    }

    /// <summary>Notes one after another, each starting <paramref name="spacing"/> seconds after the last.</summary>
    public static float[] Arpeggio(float[] hz, float spacing, float noteSeconds, Wave wave, Envelope envelope, float volume)
    {
        var parts = new (float[] Samples, float Start)[hz.Length];
        for (var i = 0; i < hz.Length; i++)
            parts[i] = (Tone(noteSeconds, hz[i], hz[i], wave, envelope, volume), i * spacing);
        return Mix(parts);
    }

    /// <summary>Sounds laid over each other, each from its start time in seconds.</summary>
    public static float[] Mix(params (float[] Samples, float Start)[] parts)
    {
        var length = parts.Max(p => Length(p.Start) + p.Samples.Length);
        var mixed = new float[length];
        foreach (var (samples, start) in parts)
        {
            var offset = Length(start);
            for (var i = 0; i < samples.Length; i++)
                mixed[offset + i] += samples[i];
        }
        return mixed;
    }

    public static float[] Mix(params float[][] parts) => Mix(parts.Select(p => (p, 0f)).ToArray());

    /// <summary>Loudness wobbling at <paramref name="hz"/> by up to <paramref name="depth"/> (0 to 1).</summary>
    public static float[] Tremolo(float[] samples, float hz, float depth)
    {
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var wobble = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * hz * i / SampleRate);
            result[i] = samples[i] * (1f - depth * wobble);
        }
        return result;
    }

    /// <summary>
    /// Scales a sound so that its loudest twentieth of a second has the given loudness (RMS, in dB below full
    /// scale), but never lets its loudest sample pass <paramref name="ceiling"/>. Matching loudness rather than
    /// peaks keeps square buzzes from drowning soft chimes with the same peak.
    /// </summary>
    public static float[] Level(float[] samples, float loudnessDb, float ceiling)
    {
        var peak = samples.Max(MathF.Abs);
        var loudest = LoudestWindow(samples);
        if (peak <= 0f || loudest <= 0f)
            return samples;
        var gain = MathF.Min(MathF.Pow(10f, loudnessDb / 20f) / loudest, ceiling / peak);
        return samples.Select(s => s * gain).ToArray();
    }

    /// <summary>The RMS of the loudest 50 ms window (the whole sound when it is shorter).</summary>
    public static float LoudestWindow(float[] samples)
    {
        var window = Math.Min(samples.Length, SampleRate / 20);
        var loudest = 0f;
        for (var start = 0; start + window <= samples.Length; start += Math.Max(1, window / 4))
        {
            var energy = 0f;
            for (var i = start; i < start + window; i++)
                energy += samples[i] * samples[i];
            loudest = MathF.Max(loudest, energy / window);
        }
        return MathF.Sqrt(loudest);
    }

    private static int Length(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private static float Shape(Wave wave, float cycle) => wave switch
    {
        Wave.Square => cycle < 0.5f ? 1f : -1f,
        Wave.Saw => 2f * cycle - 1f,
        Wave.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
        _ => MathF.Sin(2f * MathF.PI * cycle),
    };
}
