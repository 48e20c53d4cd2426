namespace LabyrinthHunter.Game;

/// <summary>
/// A finished HTTP exchange as the protocol sees it: <paramref name="error"/> is empty on success and
/// otherwise describes the failure (no connection, time-out, error status), which <paramref name="failure"/>
/// sorts for the player; <paramref name="text"/> is the body read as UTF-8, still scrambled.
/// </summary>
public readonly record struct TransportReply(string error, string text, OnlineFailure failure = OnlineFailure.NotReachable);

/// <summary>What went wrong with a request, in the terms a player is told.</summary>
public enum OnlineFailure
{
    None,

    /// <summary>No connection could be made: no network, a name that does not resolve, nothing listening.</summary>
    NotReachable,

    /// <summary>Connected, but no reply came in time.</summary>
    NoAnswer,

    /// <summary>The server answered and would not serve the request: "Error", an error status, a redirect.</summary>
    Refused,
}
