namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// Tells a tap the window library lost: a press the system counted that the library showed neither in that
/// frame, nor in the one before (where the server's count came a frame late), nor in the next (where the
/// library's came late).
/// </summary>
internal sealed class TapCheck
{
    private int countedBefore;
    private bool pending;
    private bool seenBefore;

    /// <param name="seen">Whether the library showed the button down, pressed or released this frame.</param>
    /// <param name="counted">The server's count of presses so far.</param>
    public bool Next(bool seen, int counted, bool focused)
    {
        var tapped = pending && !seen && focused;
        pending = counted != countedBefore && !seen && !seenBefore;
        countedBefore = counted;
        seenBefore = seen;
        return tapped;
    }
}
