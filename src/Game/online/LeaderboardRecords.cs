using System.Globalization;

namespace LabyrinthHunter.Game;

/// <summary>Reads a leaderboard reply: "#"-separated records of six ";"-separated fields, in ranking order.</summary>
public static class LeaderboardRecords
{
    private const int FieldCount = 6;

    /// <summary>The rows the screen lists, as many as the server ranks; the rest of a longer reply is not read.</summary>
    public const int MaxRows = 100;

    // Anything shorter cannot be a record (a trailing "#" leaves an empty entry); it takes no place.
    private const int ShortestEntry = 3;

    /// <summary>
    /// The six-field records with their places. Entries of another field count, and records naming a ship or
    /// labyrinth outside the catalogue, are not shown but still take a place: one bad record on a shared
    /// server must not hide everybody else's.
    /// </summary>
    public static List<RankedRecord> Read(string leaderboardData)
    {
        var records = new List<RankedRecord>();
        var place = 0;
        for (int start = 0; start < leaderboardData.Length && place < MaxRows;)
        {
            int end = leaderboardData.IndexOf('#', start);
            if (end < 0)
                end = leaderboardData.Length;
            var entry = leaderboardData[start..end];
            start = end + 1;
            if (entry.Length < ShortestEntry)
                continue;
            var fields = entry.Split(';');
            place++;
            if (fields.Length != FieldCount)
                continue;
            if (!TryIndex(fields[2], GameData.spaceships.Count, out var ship) || !TryIndex(fields[3], GameData.Maps.Count, out var labyrinth))
                continue;
            records.Add(new RankedRecord(place, fields[0], fields[1], ship, labyrinth, fields[4]));
        }
        return records;
    }

    private static bool TryIndex(string field, int count, out int index) =>
        int.TryParse(field, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out index) && index >= 0 && index < count;
}
