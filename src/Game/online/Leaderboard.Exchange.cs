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

    /// <summary>What went wrong with a reply for the player: none for a reply the screens can read.</summary>
    public static OnlineFailure FailureOf(TransportReply reply) =>
        reply.error.Length > 0 ? (reply.failure == OnlineFailure.None ? OnlineFailure.NotReachable : reply.failure)
        : Complement(reply.text) == ErrorReply ? OnlineFailure.Refused
        : OnlineFailure.None;

    /// <summary>
    /// The sentence for the last request that delivered "Error", set just before its delivery. A refusal while a
    /// shared server lacks its salt says so (<see cref="SaltWarning"/>).
    /// </summary>
    public static string FailureMessage => lastFailure switch
    {
        OnlineFailure.NoAnswer => Texts.Of("The game server did not answer in time. Try again later."),
        OnlineFailure.Refused when SaltWarning is { } warning => Texts.Of(warning),
        OnlineFailure.Refused => Texts.Of("The game server refused the request. Try again later."),
        _ => Texts.Of("The game server could not be reached. Check the connection and try again."),
    };

    private static OnlineFailure lastFailure;

    /// <summary>Sends through the configured transport with the configured salt.</summary>
    public static Task<string> SendAsync(string url, RequestRecord record, CancellationToken cancellationToken) =>
        SendAsync(transport, url, record, salt, cancellationToken);

    /// <summary>Signs, scrambles and posts one record, then reads the reply. Only cancellation escapes.</summary>
    public static async Task<string> SendAsync(
        IOnlineTransport transport, string url, RequestRecord record, string salt, CancellationToken cancellationToken) =>
        ReadReply(await ExchangeAsync(transport, url, record, salt, cancellationToken).ConfigureAwait(false));

    private static async Task<TransportReply> ExchangeAsync(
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
        return reply;
    }
}
