namespace LabyrinthHunter.Game;

/// <summary>
/// The soundtrack's voices. Each renders one note straight into a <see cref="LoopMix"/>: it starts from
/// silence and ends in exact silence, so notes never click, wherever they fall. <c>pan</c> runs from -1
/// (left) to 1 (right).
/// </summary>
public static class Instruments
{
    private const float Rate = LoopMix.SampleRate;
    private const float TwoPi = 2f * MathF.PI;

    /// <summary>Three slightly detuned triangles, a slow swell, held for <paramref name="seconds"/>, then a long fade.</summary>
    public static void Pad(LoopMix mix, int start, float seconds, float hz, float velocity, float pan, float release = 1.2f)
    {
        var (left, right) = Pan(pan);
        var frames = Frames(seconds + release);
        Span<float> phases = stackalloc float[3];
        Span<float> steps = [hz * 0.996f / Rate, hz / Rate, hz * 1.004f / Rate];
        var smooth = 0f;
        var cutoff = Smoothing(hz * 3f);
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            var sum = 0f;
            for (var v = 0; v < 3; v++)
            {
                phases[v] = Wrap(phases[v] + steps[v]);
                sum += 1f - 4f * MathF.Abs(phases[v] - 0.5f);
            }
            smooth += cutoff * (sum - smooth);
            mix.Add(start + i, smooth * velocity / 3f * Sustain(t, 0.6f, seconds, release), left, right);
        }
    }

    /// <summary>A soft plucked tone: sine and its octave, struck and dying away within <paramref name="seconds"/>.</summary>
    public static void Pluck(LoopMix mix, int start, float seconds, float hz, float velocity, float pan)
    {
        var (left, right) = Pan(pan);
        var frames = Frames(seconds);
        var phase = 0f;
        var step = hz / Rate;
        var decay = seconds / 4f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + step);
            var tone = MathF.Sin(TwoPi * phase) + 0.3f * MathF.Sin(2f * TwoPi * phase);
            mix.Add(start + i, tone * velocity * Strike(t, seconds, decay), left, right);
        }
    }

    /// <summary>A bell: a sine with a faint inharmonic partial above it, ringing long.</summary>
    public static void Bell(LoopMix mix, int start, float seconds, float hz, float velocity, float pan)
    {
        var (left, right) = Pan(pan);
        var frames = Frames(seconds);
        float phase = 0f, partial = 0f;
        var step = hz / Rate;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + step);
            partial = Wrap(partial + step * 2.76f);
            var tone = MathF.Sin(TwoPi * phase) + 0.25f * MathF.Sin(TwoPi * partial) * MathF.Exp(-t * 6f);
            mix.Add(start + i, tone * velocity * Strike(t, seconds, seconds / 3f), left, right);
        }
    }

    /// <summary>
    /// A bass: a sine under a filtered saw; <paramref name="bright"/> (0 to 1) adds the saw's edge. Held for
    /// <paramref name="seconds"/> with a short fade after.
    /// </summary>
    public static void Bass(LoopMix mix, int start, float seconds, float hz, float velocity, float bright)
    {
        const float release = 0.06f;
        var frames = Frames(seconds + release);
        var phase = 0f;
        var step = hz / Rate;
        var smooth = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + step);
            // The filter closes as the note goes on: a pluck at its start, a round tone after.
            smooth += Smoothing(hz * (1f + 8f * bright * MathF.Exp(-t * 12f))) * (2f * phase - 1f - smooth);
            var tone = MathF.Sin(TwoPi * phase) + bright * smooth;
            mix.Add(start + i, tone * velocity * Sustain(t, 0.004f, seconds, release), 0.707f, 0.707f);
        }
    }

    /// <summary>A reedy lead: a pulse wave through a low-pass filter, struck and dying within <paramref name="seconds"/>.</summary>
    public static void Lead(LoopMix mix, int start, float seconds, float hz, float velocity, float pan, float brightness = 4f)
    {
        var (left, right) = Pan(pan);
        var frames = Frames(seconds);
        var phase = 0f;
        var step = hz / Rate;
        var smooth = 0f;
        var cutoff = Smoothing(hz * brightness);
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + step);
            // A 30% pulse, less its average, so a note adds no slow thump under itself.
            smooth += cutoff * ((phase < 0.3f ? 1.4f : -0.6f) - smooth);
            mix.Add(start + i, smooth * velocity * Strike(t, seconds, seconds / 2.5f), left, right);
        }
    }

    /// <summary>A kick drum: a sine falling from 150 Hz to 45 Hz.</summary>
    public static void Kick(LoopMix mix, int start, float velocity)
    {
        const float seconds = 0.32f;
        var frames = Frames(seconds);
        var phase = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + (45f + 105f * MathF.Exp(-t * 30f)) / Rate);
            mix.Add(start + i, MathF.Sin(TwoPi * phase) * velocity * Strike(t, seconds, 0.09f), 0.707f, 0.707f);
        }
    }

    /// <summary>A snare: a short tone under a burst of noise.</summary>
    public static void Snare(LoopMix mix, int start, float velocity, uint seed)
    {
        const float seconds = 0.22f;
        var frames = Frames(seconds);
        var noise = new WhiteNoise(seed);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            phase = Wrap(phase + 185f / Rate);
            var white = noise.Next();
            low += 0.25f * (white - low);
            var hit = 0.6f * MathF.Sin(TwoPi * phase) * MathF.Exp(-t * 25f) + (white - 0.5f * low);
            mix.Add(start + i, hit * velocity * Strike(t, seconds, 0.05f), 0.68f, 0.74f);
        }
    }

    /// <summary>A hi-hat: high-passed noise, closed (short) or open (longer).</summary>
    public static void Hat(LoopMix mix, int start, float seconds, float velocity, float pan, uint seed)
    {
        var (left, right) = Pan(pan);
        var frames = Frames(seconds);
        var noise = new WhiteNoise(seed);
        var low = 0f;
        for (var i = 0; i < frames; i++)
        {
            var t = i / Rate;
            var white = noise.Next();
            low += 0.45f * (white - low);
            mix.Add(start + i, (white - low) * velocity * Strike(t, seconds, seconds / 4f), left, right);
        }
    }

    /// <summary>The pitch of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>A sharp attack, an exponential fall with time constant <paramref name="decay"/>, bent to reach zero at the end.</summary>
    private static float Strike(float t, float seconds, float decay) =>
        MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay) * (1f - t / seconds);

    /// <summary>A smooth rise over <paramref name="attack"/>, held until <paramref name="hold"/>, then a smooth fall to zero over <paramref name="release"/>.</summary>
    private static float Sustain(float t, float attack, float hold, float release)
    {
        var level = t < attack ? Smoothstep(t / attack) : 1f;
        return t <= hold ? level : level * Smoothstep(1f - (t - hold) / release);
    }

    private static float Smoothstep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>The coefficient of a one-pole low-pass filter with its corner at <paramref name="hz"/>.</summary>
    private static float Smoothing(float hz) => 1f - MathF.Exp(-TwoPi * MathF.Min(hz, Rate / 2.5f) / Rate);

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>Equal-power gains for a position from -1 (left) to 1 (right).</summary>
    private static (float Left, float Right) Pan(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
