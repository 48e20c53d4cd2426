namespace LabyrinthHunter.Game.Tests.online;

/// <summary>A local calendar stopped at noon of one day.</summary>
public sealed class FixedCalendar(int year, int month, int day) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(year, month, day, 12, 0, 0, TimeSpan.Zero);
}
