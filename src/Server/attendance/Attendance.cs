namespace LabyrinthHunter.Server;

/// <summary>
/// One player's attendance around today: the days done (at least <see cref="PointsForDay"/> hunting points
/// gained) and the rewards claimed. Writes the codes the client reads: weekly "0" not done, "1" done,
/// "2" claimed, all "3" once the week is claimed; monthly "1" per done day, all "2" once the month is claimed.
/// </summary>
public sealed class Attendance(DateOnly today, IReadOnlySet<DateOnly> doneDays, IReadOnlySet<(AttendanceKind Kind, DateOnly Day)> claims)
{
    public const int PointsForDay = 10;
    public const int MonthlyReward = 1;
    public const int WeeklyReward = 2;
    public const int MondayReward = 3;
    public const int SundayReward = 9;

    private DateOnly Monday => GameCalendar.WeekStart(today);

    private DateOnly FirstOfMonth => GameCalendar.MonthStart(today);

    /// <summary>The span of days whose gains and claims the codes depend on.</summary>
    public static (DateOnly From, DateOnly To) Span(DateOnly today)
    {
        var monday = GameCalendar.WeekStart(today);
        var first = GameCalendar.MonthStart(today);
        var last = first.AddDays(GameCalendar.DaysInMonth(today) - 1);
        var sunday = monday.AddDays(6);
        return (monday < first ? monday : first, sunday > last ? sunday : last);
    }

    public string WeeklyCodes()
    {
        if (claims.Contains((AttendanceKind.Week, Monday)))
        {
            return new string('3', 7);
        }
        var codes = new char[7];
        for (var d = 0; d < 7; d++)
        {
            var day = Monday.AddDays(d);
            codes[d] = claims.Contains((AttendanceKind.Day, day)) ? '2' : doneDays.Contains(day) ? '1' : '0';
        }
        return new string(codes);
    }

    public string MonthlyCodes()
    {
        var done = claims.Contains((AttendanceKind.Month, FirstOfMonth)) ? '2' : '1';
        var codes = new char[GameCalendar.DaysInMonth(today)];
        for (var i = 0; i < codes.Length; i++)
        {
            codes[i] = doneDays.Contains(FirstOfMonth.AddDays(i)) ? done : '0';
        }
        return new string(codes);
    }

    /// <summary>The claim a reward number stands for, when the codes allow it now; null when refused.</summary>
    public (AttendanceKind Kind, DateOnly Day)? ClaimFor(int reward)
    {
        if (reward is >= MondayReward and <= SundayReward)
        {
            var index = reward - MondayReward;
            return WeeklyCodes()[index] == '1' ? (AttendanceKind.Day, Monday.AddDays(index)) : null;
        }
        return reward switch
        {
            WeeklyReward when WeeklyCodes() == new string('2', 7) => (AttendanceKind.Week, Monday),
            MonthlyReward when MonthlyCodes().All(c => c == '1') => (AttendanceKind.Month, FirstOfMonth),
            _ => null,
        };
    }
}
