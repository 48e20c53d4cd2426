namespace LabyrinthHunter.Game;

/// <summary>How a flight came to an end.</summary>
public enum FlightEnding
{
    Teleported,
    Destroyed,
    Left,
}

/// <summary>
/// What one flight earned, shown on the main menu when the player comes back: the aliens destroyed by kind,
/// the EXP, energy and hunting points gained, the time flown and the missions brought to completion.
/// </summary>
public sealed record FlightSummary(
    byte labyrinth,
    FlightEnding ending,
    bool finished,
    int weakKills,
    int strongKills,
    int bossKills,
    int exp,
    int energy,
    int huntingPoints,
    float secondsFlown,
    IReadOnlyList<OriginalMission> missionsCompleted);
