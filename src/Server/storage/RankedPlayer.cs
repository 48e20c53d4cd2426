namespace LabyrinthHunter.Server;

/// <summary>One row of a ranking; <see cref="Points"/> are the points of the ranked period.</summary>
public sealed record RankedPlayer(string DeviceId, string Nickname, int BestShip, int BestLabyrinth, long Points);
