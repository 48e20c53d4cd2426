namespace LabyrinthHunter.Server;

/// <summary>
/// The last week or the last month, today included. Each player's points in it are kept in two columns:
/// the total and the first day it counts from, which falls behind as days pass (see <see cref="PeriodRanking"/>).
/// </summary>
public sealed class PeriodWindow
{
    public static readonly PeriodWindow Week = new("week", 7);
    public static readonly PeriodWindow Month = new("month", 30);

    private PeriodWindow(string name, int days)
    {
        PointsColumn = name + "_points";
        FromColumn = name + "_from";
        Days = days;
    }

    public int Days { get; }

    internal string PointsColumn { get; }

    internal string FromColumn { get; }

    public DateOnly FirstDay(DateOnly today) => today.AddDays(1 - Days);
}
