namespace LabyrinthHunter.Game;

/// <summary>How one day of the attendance strings reads to the player.</summary>
public enum AttendanceDay
{
    /// <summary>Today or later, not done yet.</summary>
    Open,

    /// <summary>Done; its reward (if any) is not a separate claim here.</summary>
    Done,

    /// <summary>Done and its reward waits to be claimed.</summary>
    Claimable,

    /// <summary>Its reward has been claimed.</summary>
    Claimed,

    /// <summary>Gone by without being done.</summary>
    Missed,
}
