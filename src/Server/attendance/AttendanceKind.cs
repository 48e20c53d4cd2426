namespace LabyrinthHunter.Server;

/// <summary>What a stored claim was for; its day is the weekday claimed, the week's Monday or the month's first.</summary>
public enum AttendanceKind
{
    Day = 0,
    Week = 1,
    Month = 2,
}
