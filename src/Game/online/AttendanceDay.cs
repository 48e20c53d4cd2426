namespace LabyrinthHunter.Game;

/// <summary>How one day of the attendance strings reads to the player.</summary>
public enum AttendanceDay
{
    /// <summary>Today or later, not done yet.</summary>
    Open,

    /// <summary>A day of the month that counts toward the monthly reward.</summary>
    Done,

    /// <summary>Done and its reward waits to be claimed.</summary>
    Claimable,

    /// <summary>Its reward has been claimed.</summary>
    Claimed,

    /// <summary>Gone by without being done.</summary>
    Missed,
}
