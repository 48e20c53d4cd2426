/*
 * Compose turns a labyrinth number into a Score by walking the bars once: Section says which part
 * of the track a bar belongs to, and that decides which instrument layers are added. Every layer
 * works out its frame, pitch and seed first and hands the score a callback that plays the note
 * into a mix. The melody's position and random generator are the only musical state carried from
 * bar to bar. Variant and noise seeds come from the labyrinth and bar numbers, so composing the
 * same labyrinth again gives the same piece.
 */
using static LabyrinthHunter.Game.Instruments;

namespace LabyrinthHunter.Game;

/// <summary>
/// The driving flight track: 36 bars at 128 beats a minute (67.5 seconds). Four on the floor under a pumping
/// eighth-note bass, a sixteenth-note arpeggio, a melody and a pad in the middle, a breakdown without drums,
/// and an outro like the intro so the loop comes round unnoticed. Each labyrinth has its own key, chord
/// progression, arpeggio and melody.
/// </summary>
public static class FlightTheme
{
    /// <summary>
    /// A multiple of four, like each section's first bar, so sections open on the progression's
    /// first chord and the loop's end leads back to it.
    /// </summary>
    public const int Bars = 36;

    /// <summary>
    /// The roots are low because the bass plays them as they stand; the arpeggio and pad raise them
    /// by octaves.
    /// </summary>
    private static readonly Chord Em = new(40, true), C = new(36, false), G = new(43, false), D = new(38, false),
        Am = new(45, true), B = new(47, false);

    private static readonly Chord[][] Progressions = [[Em, C, G, D], [Em, D, C, D], [Em, Am, C, B]];

    /// <summary>
    /// Semitones added to chords, melody and pad range alike. The number of keys is also the number
    /// of variants.
    /// </summary>
    private static readonly int[] Keys = [0, 2, -2, 3, -3, 5, 1, -4, 4, -1];

    private static readonly int[][] ArpeggioPatterns =
    [
        [0, 1, 2, 3, 2, 1, 0, 1],
        [0, 2, 1, 3, 2, 4, 3, 1],
        [0, 3, 1, 4, 2, 5, 1, 3],
    ];

    // E minor pentatonic from E5 upward, before the labyrinth's key.
    private static readonly int[] MelodyNotes = [76, 79, 81, 83, 86, 88, 91];

    // Where in a bar's eight eighths the bass leaps up an octave.
    private static readonly bool[] BassOctaves = [false, false, true, false, false, false, true, false];

    public static string Name(int labyrinth) => "flight" + labyrinth;

    public static Score Compose(int labyrinth)
    {
        // Labyrinth 14 gives variant 4: key -3, the second progression and the second arpeggio.
        // Both of those lists hold three entries, so a progression always meets the same arpeggio.
        // Labyrinths ten apart sound alike.
        var variant = Math.Abs(labyrinth) % Keys.Length;
        var key = Keys[variant];
        var progression = Progressions[variant % Progressions.Length];
        var arpeggio = ArpeggioPatterns[variant % ArpeggioPatterns.Length];
        var random = new Random(100 + variant);
        var score = new Score(Bars, 128f);
        // An index into MelodyNotes, not a pitch. It lives outside the bar loop so the tune
        // resumes where it left off.
        var melody = 2;
        for (var bar = 0; bar < Bars; bar++)
        {
            var section = Section(bar);
            var chord = progression[bar % 4].Transposed(key);
            // Differs from bar to bar, so the drum noise does not repeat exactly, and is never 0.
            var seed = (uint)(bar * 977 + 1);

            if (section != Part.Breakdown)
            {
                for (var beat = 0; beat < 4; beat++)
                {
                    // Held in a local of the loop body, so each callback captures its own frame
                    // rather than a shared, changing counter.
                    var at = score.FrameAt(bar, beat);
                    score.Add(bar, mix => Kick(mix, at, 0.9f));
                }
                for (var eighth = 0; eighth < 8; eighth++)
                {
                    var hz = Hz(chord.root + (BassOctaves[eighth] ? 12 : 0));
                    var at = score.FrameAt(bar, eighth * 0.5f);
                    // Held for 0.42 of a beat where notes are 0.5 apart, leaving just a short dip
                    // before the next one.
                    score.Add(bar, mix => Bass(mix, at, score.BeatSeconds * 0.42f, hz, 0.42f, 0.7f));
                }
            }
            if (section is Part.Main or Part.Lift or Part.Peak)
            {
                for (var beat = 1; beat < 4; beat += 2)
                {
                    var at = score.FrameAt(bar, beat);
                    var hitSeed = seed + (uint)beat;
                    score.Add(bar, mix => Snare(mix, at, 0.45f, hitSeed));
                }
            }
            if (bar == 23)
            {
                // A snare roll out of the breakdown.
                for (var sixteenth = 8; sixteenth < 16; sixteenth++)
                {
                    var at = score.FrameAt(bar, sixteenth * 0.25f);
                    // Swells from 0.12 to 0.4 over the bar's last two beats.
                    var velocity = 0.12f + 0.04f * (sixteenth - 8);
                    var hitSeed = seed + (uint)sixteenth;
                    score.Add(bar, mix => Snare(mix, at, velocity, hitSeed));
                }
            }
            if (section != Part.Breakdown)
            {
                var steps = section is Part.Lift or Part.Peak ? 16 : 8;
                for (var step = 0; step < steps; step++)
                {
                    // With eight steps the half-step shift puts hats at beats 0.25, 0.75, 1.25 and
                    // so on, clear of kick and bass; sixteen steps start on the beat.
                    var at = score.FrameAt(bar, (step + (steps == 8 ? 0.5f : 0f)) * (4f / steps));
                    var open = steps == 8 && step % 4 == 3;
                    var velocity = steps == 16 && step % 2 == 0 ? 0.05f : 0.09f;
                    var hitSeed = seed * 31 + (uint)step;
                    var pan = steps == 16 ? 0.3f : -0.2f;
                    score.Add(bar, mix => Hat(mix, at, open ? 0.16f : 0.04f, velocity, pan, hitSeed));
                }
            }
            if (section is Part.Main or Part.Breakdown or Part.Peak)
            {
                for (var step = 0; step < 16; step++)
                {
                    // The bar's second half climbs one chord tone. On Em, index 3 is 40 + 12, and
                    // the added 24 makes it 76.
                    var hz = Hz(chord.Tone(arpeggio[step % 8] + (step >= 8 ? 1 : 0)) + 24);
                    var at = score.FrameAt(bar, step * 0.25f);
                    // Three sixteenths later, quieter and on the opposite side. Late steps echo
                    // into the next bar.
                    var echo = score.FrameAt(bar, step * 0.25f + 0.75f);
                    var pan = step % 2 == 0 ? 0.45f : -0.45f;
                    score.Add(bar, mix =>
                    {
                        Lead(mix, at, 0.2f, hz, 0.085f, pan);
                        Lead(mix, echo, 0.2f, hz, 0.035f, -pan);
                    });
                }
            }
            if (section is Part.Lift or Part.Breakdown or Part.Peak)
            {
                // The floor moves with the key, so the voicing keeps its shape. In key 0, Em gives
                // 52, 55, 59 and C gives 60, 52, 55, sharing two tones.
                foreach (var tone in chord.Voicing(52 + key))
                {
                    var hz = Hz(tone);
                    var start = score.FrameAt(bar, 0f);
                    score.Add(bar, mix => Pad(mix, start, score.BarSeconds * 0.95f, hz, 0.1f, 0f, 0.8f));
                }
            }
            if (section is Part.Lift or Part.Peak)
            {
                var beat = 0f;
                while (beat < 4f)
                {
                    // One note in three, on average, lasts a full beat. One starting at 3.5 runs
                    // over the bar line, and the next bar still begins at beat 0.
                    var length = random.Next(3) == 0 ? 1f : 0.5f;
                    if (random.Next(5) != 0)
                    {
                        // Moves at most two scale steps and stops at the ends of the list. Rests
                        // skip this draw, so any added or reordered random call changes every
                        // later note.
                        melody = Math.Clamp(melody + random.Next(-2, 3), 0, MelodyNotes.Length - 1);
                        var hz = Hz(MelodyNotes[melody] + key);
                        var at = score.FrameAt(bar, beat);
                        var seconds = length * score.BeatSeconds * 1.6f;
                        score.Add(bar, mix => Lead(mix, at, seconds, hz, 0.13f, 0.1f, 2.5f));
                    }
                    beat += length;
                }
            }
        }
        return score;
    }

    private enum Part
    {
        Intro,
        Main,
        Lift,
        Breakdown,
        Peak,
        Outro,
    }

    /// <summary>
    /// The arms are tried in order, so each needs only its upper bound; bars from 32 on are the
    /// outro.
    /// </summary>
    private static Part Section(int bar) => bar switch
    {
        < 4 => Part.Intro,
        < 12 => Part.Main,
        < 20 => Part.Lift,
        < 24 => Part.Breakdown,
        < 32 => Part.Peak,
        _ => Part.Outro,
    };
}
