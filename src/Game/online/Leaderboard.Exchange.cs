namespace LabyrinthHunter.Game;

public static partial class Leaderboard
{
    public const string ErrorReply = "Error";

    /// <summary>
    /// The text a request delivers to its callback: "Error" for any transport failure or refusal, a
    /// distinct "Error: length=0" for an empty reply (the screens read it as a reply with no records),
    /// else the unscrambled reply.
    /// </summary>
    public static string ReadReply(TransportReply reply)
    {
        var text = Complement(reply.text);
        if (reply.error.Length > 0 || text == ErrorReply)
        {
            return ErrorReply;
        }
        return text.Length == 0 ? ErrorReply + ": length=" + 0 : text;
    }

    /// <summary>Sends through the configured transport with the configured salt.</summary>
    public static Task<string> SendAsync(string url, RequestRecord record, CancellationToken cancellationToken) =>
        SendAsync(transport, url, record, salt, cancellationToken);

    /// <summary>Signs, scrambles and posts one record, then reads the reply. Only cancellation escapes.</summary>
    public static async Task<string> SendAsync(
        IOnlineTransport transport, string url, RequestRecord record, string salt, CancellationToken cancellationToken)
    {
        TransportReply reply;
        try
        {
            reply = await transport.PostAsync(url, GetRequestBody(record, salt), cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            reply = new TransportReply(e.GetType().Name, "");
        }
        return ReadReply(reply);
    }
}
