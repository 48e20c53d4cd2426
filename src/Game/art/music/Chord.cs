namespace LabyrinthHunter.Game;

/// <summary>A triad by its root (a MIDI note number) and whether it is minor.</summary>
public readonly record struct Chord(int root, bool minor)
{
    /// <summary>The chord's <paramref name="index"/>-th tone upward from the root: 0, 1, 2 the triad, 3 the root an octave up, and so on.</summary>
    public int Tone(int index)
    {
        var octave = index / 3;
        var step = (index % 3) switch
        {
            0 => 0,
            1 => minor ? 3 : 4,
            _ => 7,
        };
        return root + 12 * octave + step;
    }

    /// <summary>The triad's tones folded into the octave from <paramref name="lowest"/> up, for smooth pad voicing.</summary>
    public int[] Voicing(int lowest)
    {
        var tones = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var tone = Tone(i);
            while (tone < lowest)
                tone += 12;
            while (tone >= lowest + 12)
                tone -= 12;
            tones[i] = tone;
        }
        return tones;
    }

    public Chord Transposed(int semitones) => this with { root = root + semitones };
}
