namespace LabyrinthHunter.Game;

/// <summary>
/// What the player tells the server with every request. The same record goes to all three endpoints;
/// only <see cref="selector"/> changes meaning (the ranking period, or the reward being claimed).
/// </summary>
public readonly record struct RequestRecord(
    string deviceIdentifier,
    string deviceModel,
    string nickname,
    int bestShipIndex,
    int huntingPoints,
    int bestLabyrinthIndex,
    int selector);
