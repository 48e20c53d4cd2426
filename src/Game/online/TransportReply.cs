namespace LabyrinthHunter.Game;

/// <summary>
/// A finished HTTP exchange as the protocol sees it: <paramref name="error"/> is empty on success and
/// otherwise describes the failure (no connection, time-out, error status); <paramref name="text"/> is the
/// body read as UTF-8, still scrambled.
/// </summary>
public readonly record struct TransportReply(string error, string text);
