/*
 * Checks the attendance rules on fixed dates: which days a week and a month cover, the code
 * strings that describe them, and which rewards may be claimed. Around builds an Attendance from
 * today, the days done and the claims already made.
 */
using System.Globalization;

namespace LabyrinthHunter.Server.Tests;

public class AttendanceTests
{
    // Friday 2 April 2027: the week began on Monday 29 March, in the previous month.
    private static readonly DateOnly Friday = new(2027, 4, 2);

    private static Attendance Around(DateOnly today, DateOnly[] done, params (AttendanceKind, DateOnly)[] claims) =>
        new(today, done.ToHashSet(), claims.ToHashSet());

    [Fact]
    public void AWeekAcrossTwoMonthsCountsItsDaysOnceForEach()
    {
        var attendance = Around(Friday,
            [new(2027, 3, 29), new(2027, 3, 31), new(2027, 4, 1), new(2027, 4, 2)],
            (AttendanceKind.Day, new DateOnly(2027, 3, 29)));

        Assert.Equal((new DateOnly(2027, 3, 29), new DateOnly(2027, 4, 30)), Attendance.Span(Friday));
        // Monday to Sunday: Monday is done and claimed (2), Tuesday was missed (0), Wednesday to
        // Friday are done but unclaimed (1), and the weekend is still 0.
        Assert.Equal("2011100", attendance.WeeklyCodes());
        Assert.Equal("11" + new string('0', 28), attendance.MonthlyCodes());
    }

    /// <summary>
    /// Rewards 3 to 9 stand for Monday to Sunday of the current week, so 5 is Wednesday 31 March.
    /// Monday (3) is already claimed, Tuesday (4) was missed and Sunday (9) is not done.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(4, null)]
    [InlineData(5, "2027-03-31")]
    [InlineData(7, "2027-04-02")]
    [InlineData(9, null)]
    [InlineData(2, null)]
    [InlineData(1, null)]
    [InlineData(0, null)]
    [InlineData(10, null)]
    public void OnlyADoneUnclaimedDayCanBeClaimed(int reward, string? claimedDay)
    {
        var attendance = Around(Friday,
            [new(2027, 3, 29), new(2027, 3, 31), new(2027, 4, 1), new(2027, 4, 2)],
            (AttendanceKind.Day, new DateOnly(2027, 3, 29)));

        var claim = attendance.ClaimFor(reward);

        Assert.Equal(claimedDay, claim?.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        Assert.True(claim is null or { Kind: AttendanceKind.Day });
    }

    [Fact]
    public void ClaimedWeekAndMonthRewriteEveryCode()
    {
        var february = new DateOnly(2027, 2, 28);
        var everyDay = Enumerable.Range(0, 28).Select(i => new DateOnly(2027, 2, 1).AddDays(i)).ToArray();

        var open = Around(february, everyDay);
        Assert.Equal((AttendanceKind.Month, new DateOnly(2027, 2, 1)), open.ClaimFor(Attendance.MonthlyReward));

        // A week's claim is stored under its Monday and a month's under its first day. Once
        // claimed, they turn all seven weekly codes into 3 and all 28 monthly codes into 2.
        var claimed = Around(february, everyDay, (AttendanceKind.Week, new DateOnly(2027, 2, 22)), (AttendanceKind.Month, new DateOnly(2027, 2, 1)));
        Assert.Equal("3333333", claimed.WeeklyCodes());
        Assert.Equal(new string('2', 28), claimed.MonthlyCodes());
        Assert.Null(claimed.ClaimFor(Attendance.MonthlyReward));
        Assert.Null(claimed.ClaimFor(Attendance.WeeklyReward));
    }
}
