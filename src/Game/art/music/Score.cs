namespace LabyrinthHunter.Game;

/// <summary>
/// A track written bar by bar and rendered on all cores. A note belongs to the bar it starts in and must fall
/// silent within two bars of that bar's start: then bars two apart never write the same samples, so the even
/// bars render side by side, then the odd ones. The bar count is even, so the last bar, whose notes ring on
/// into the first, never renders beside it.
/// </summary>
public sealed class Score
{
    // One core is left to the game's own thread: the music is made while the player is already in the menu.
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };

    private readonly List<Action<LoopMix>>[] bars;

    public Score(int barCount, float beatsPerMinute, int beatsPerBar = 4)
    {
        if (barCount <= 0 || barCount % 2 != 0)
            throw new ArgumentOutOfRangeException(nameof(barCount), "A score has an even number of bars.");
        bars = new List<Action<LoopMix>>[barCount];
        for (var i = 0; i < barCount; i++)
            bars[i] = [];
        BeatSeconds = 60f / beatsPerMinute;
        BarSeconds = BeatSeconds * beatsPerBar;
    }

    public int Bars => bars.Length;

    public float BeatSeconds { get; }

    public float BarSeconds { get; }

    public float Seconds => Bars * BarSeconds;

    /// <summary>The frame at <paramref name="beat"/> beats (fractions allowed) into bar <paramref name="bar"/>.</summary>
    public int FrameAt(int bar, float beat) => Instruments.Frames(bar * BarSeconds + beat * BeatSeconds);

    /// <summary>Adds a note to bar <paramref name="bar"/>; it renders itself into the mix when the bar is rendered.</summary>
    public void Add(int bar, Action<LoopMix> note) => bars[bar].Add(note);

    public LoopMix Render()
    {
        var mix = new LoopMix(Instruments.Frames(Seconds));
        for (var parity = 0; parity < 2; parity++)
        {
            Parallel.For(0, Bars / 2, Workers, half =>
            {
                foreach (var note in bars[half * 2 + parity])
                    note(mix);
            });
        }
        return mix;
    }
}
