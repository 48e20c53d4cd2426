namespace LabyrinthHunter.Server;

/// <summary>Turns the server clock into the days that attendance and rankings count, in one time zone.</summary>
public sealed class GameCalendar(TimeProvider clock, TimeZoneInfo timeZone)
{
    public DateOnly Today() => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(clock.GetUtcNow(), timeZone).DateTime);

    /// <summary>Weeks start on Monday.</summary>
    public static DateOnly WeekStart(DateOnly day) => day.AddDays(-(((int)day.DayOfWeek + 6) % 7));

    public static DateOnly MonthStart(DateOnly day) => new(day.Year, day.Month, 1);

    public static int DaysInMonth(DateOnly day) => DateTime.DaysInMonth(day.Year, day.Month);
}
