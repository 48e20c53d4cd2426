namespace LabyrinthHunter.Server.Tests;

/// <summary>A server clock the test moves by hand, a day at a time.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public void NextDay() => Now = Now.AddDays(1);
}
