namespace LabyrinthHunter.Game;

/// <summary>Turns the server's attendance codes into day states, given today's place in the week or month.</summary>
public static class AttendanceDays
{
    /// <summary>Monday 0 to Sunday 6, the order of the weekly codes.</summary>
    public static int WeekdayIndex(DateTime date) => ((int)date.DayOfWeek + 6) % 7;

    public static AttendanceDay Weekday(char code, int day, int today) => code switch
    {
        '1' => AttendanceDay.Claimable,
        '2' or '3' => AttendanceDay.Claimed,
        _ => day < today ? AttendanceDay.Missed : AttendanceDay.Open,
    };

    /// <summary><paramref name="day"/> and <paramref name="today"/> count from 0, the first of the month.</summary>
    public static AttendanceDay MonthDay(string monthly, int day, int today)
    {
        var code = day < monthly.Length ? monthly[day] : '0';
        if (code is '1' or '2')
            return AttendanceDay.Done;
        return day < today ? AttendanceDay.Missed : AttendanceDay.Open;
    }
}
