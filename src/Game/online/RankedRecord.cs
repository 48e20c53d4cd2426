namespace LabyrinthHunter.Game;

/// <summary>One player of a leaderboard reply that the screen can show, with the place the reply gives it.</summary>
public readonly record struct RankedRecord(
    int place, string deviceIdentifier, string nickname, int bestShipIndex, int bestLabyrinthIndex, string huntingPoints);
