using System.Globalization;

namespace LabyrinthHunter.Game;

/// <summary>
/// The attendance strings of a daily-missions or daily-reward reply, read only when they have the shape the
/// screen reads by position: seven weekday digits, at least 21 month codes and, for a claim, a decimal
/// reward number. Any other reply counts as "Error".
/// </summary>
public readonly record struct AttendanceReply(string weekly, string monthly, int rewardNumber)
{
    public const int WeekLength = 7;

    // The monthly claim is confirmed at positions 0, 10 and 20.
    public const int ShortestMonth = 21;

    public static AttendanceReply? ReadMissions(string missionsData) => Read(missionsData, withReward: false);

    public static AttendanceReply? ReadReward(string missionsData) => Read(missionsData, withReward: true);

    private static AttendanceReply? Read(string data, bool withReward)
    {
        var parts = data.Split(';');
        if (parts.Length < (withReward ? 3 : 2))
            return null;
        var (weekly, monthly) = (parts[0], parts[1]);
        if (weekly.Length != WeekLength || !weekly.All(char.IsAsciiDigit) || monthly.Length < ShortestMonth)
            return null;
        var reward = 0;
        if (withReward && !int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out reward))
            return null;
        return new AttendanceReply(weekly, monthly, reward);
    }
}
