using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// Holds requests until the embedded server is up, starting it with the first; a server that failed to start
/// answers as a transport error.
/// </summary>
internal sealed class AwaitingTransport(Func<Task> ready, IOnlineTransport inner) : IOnlineTransport
{
    public async Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken)
    {
        try
        {
            await ready().WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return new TransportReply("The game server is not running: " + e.GetBaseException().Message, "");
        }
        return await inner.PostAsync(url, body, cancellationToken).ConfigureAwait(false);
    }
}
