using static LabyrinthHunter.Game.Instruments;

namespace LabyrinthHunter.Game;

/// <summary>
/// The calm menu track: 24 bars at 80 beats a minute (72 seconds) in A minor. A soft pad and a round bass
/// carry the chords; plucked arpeggios with an echo join in the second phrase and bells sing in the middle.
/// The last phrase thins out again, so its end leads back into the quiet opening.
/// </summary>
public static class MenuTheme
{
    public const string Name = "menu";

    private static readonly Chord Am = new(45, true), F = new(41, false), C = new(48, false), G = new(43, false),
        E = new(40, false), Dm = new(38, true);

    private static readonly Chord[][] Phrases =
    [
        [Am, F, C, G],
        [Am, F, C, E],
        [Dm, Am, F, G],
        [Dm, Am, F, E],
        [Am, F, C, G],
        [Am, F, C, E],
    ];

    // A minor pentatonic, two octaves from A4.
    private static readonly int[] BellNotes = [69, 72, 74, 76, 79, 81, 84, 86, 88];

    private static readonly int[][] ArpeggioPatterns = [[0, 1, 2, 3, 4, 3, 2, 1], [0, 2, 4, 5, 4, 2, 3, 1]];

    public static Score Compose()
    {
        var score = new Score(Phrases.Length * 4, 80f);
        var random = new Random(19);
        var bell = 3;
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var phrase = bar / 4;
            var chord = Phrases[phrase][bar % 4];
            var start = score.FrameAt(bar, 0f);
            var held = score.BarSeconds;

            var voicing = chord.Voicing(55);
            for (var i = 0; i < voicing.Length; i++)
            {
                var hz = Hz(voicing[i]);
                var pan = (i - 1) * 0.35f;
                score.Add(bar, mix => Pad(mix, start, held, hz, 0.2f, pan));
            }
            var bass = Hz(chord.root);
            score.Add(bar, mix => Bass(mix, start, held * 0.92f, bass, 0.32f, 0.08f));

            var arpeggio = phrase is 0 ? null : ArpeggioPatterns[phrase % 2];
            var sparse = phrase == Phrases.Length - 1;
            for (var step = 0; arpeggio is not null && step < 8; step++)
            {
                if (sparse && step % 2 == 1)
                    continue;
                var hz = Hz(chord.Tone(arpeggio[step]) + 24);
                var at = score.FrameAt(bar, step * 0.5f);
                var echo = score.FrameAt(bar, step * 0.5f + 0.75f);
                var pan = step % 2 == 0 ? -0.4f : 0.4f;
                score.Add(bar, mix =>
                {
                    Pluck(mix, at, 0.9f, hz, 0.11f, pan);
                    Pluck(mix, echo, 0.9f, hz, 0.04f, -pan);
                });
            }

            if (phrase is 2 or 3 or 4)
            {
                for (var beat = 0; beat < 4; beat += 2)
                {
                    if (random.Next(4) == 0)
                        continue;
                    bell = Math.Clamp(bell + random.Next(-2, 3), 0, BellNotes.Length - 1);
                    var hz = Hz(BellNotes[bell]);
                    var at = score.FrameAt(bar, beat + (random.Next(3) == 0 ? 1f : 0f));
                    score.Add(bar, mix => Bell(mix, at, 2.6f, hz, 0.09f, 0.2f));
                }
            }
        }
        return score;
    }
}
