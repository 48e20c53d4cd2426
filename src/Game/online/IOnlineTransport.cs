namespace LabyrinthHunter.Game;

/// <summary>Carries one request body to the game server and brings back its reply.</summary>
public interface IOnlineTransport
{
    /// <summary>Posts <paramref name="body"/>; failures come back as a reply with an error text, not as exceptions.</summary>
    Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken);
}
