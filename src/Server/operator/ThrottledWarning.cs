namespace LabyrinthHunter.Server;

/// <summary>One kind of event written as a warning at most once a second, with how often it happened since the last.</summary>
internal sealed class ThrottledWarning(ILogger logger, TimeProvider clock, string what)
{
    private static readonly long Second = TimeSpan.FromSeconds(1).Ticks;

    private long count;
    private long lastWritten;

    public void Happened()
    {
        Interlocked.Increment(ref count);
        var now = clock.GetUtcNow().UtcTicks;
        var last = Interlocked.Read(ref lastWritten);
        if (now - last < Second || Interlocked.CompareExchange(ref lastWritten, now, last) != last)
        {
            return;
        }
        logger.LogWarning("{What}: {Times} since the last warning", what, Math.Max(1, Interlocked.Exchange(ref count, 0)));
    }
}
