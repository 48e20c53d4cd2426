/*
 * Plays short frame-by-frame stories through a TapCheck and compares its answers with an expected
 * list. A tap is expected only when a counted press still has not been shown one frame later and
 * the window has the focus, and then for a single frame.
 */
using LabyrinthHunter.Desktop.Input;

namespace LabyrinthHunter.Desktop.Tests.Input;

public sealed class TapCheckTests
{
    // Each frame: whether the window library showed the button, the server's count of presses, the focus.
    public static TheoryData<string, (bool Seen, int Counted, bool Focused)[], bool[]> Frames => new()
    {
        { "a tap the library lost", [(false, 0, true), (false, 1, true), (false, 1, true), (false, 1, true)], [false, false, true, false] },
        { "a press the library showed", [(false, 0, true), (true, 1, true), (true, 1, true), (false, 1, true)], [false, false, false, false] },
        { "a press that reached the library a frame late", [(false, 0, true), (false, 1, true), (true, 1, true), (false, 1, true)], [false, false, false, false] },
        { "a press the server counted late", [(true, 0, true), (false, 1, true), (false, 1, true)], [false, false, false] },
        { "a tap while the window is in the background", [(false, 0, false), (false, 1, false), (false, 1, false)], [false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyAPressTheLibraryNeverShowedIsATap(string what, (bool Seen, int Counted, bool Focused)[] frames, bool[] taps)
    {
        // One instance serves the whole row, because an answer depends on the frames before it.
        var check = new TapCheck();
        // SequenceEqual also fails on unequal lengths; the row's text becomes the failure message.
        Assert.True(taps.SequenceEqual(frames.Select(f => check.Next(f.Seen, f.Counted, f.Focused))), what);
    }
}
