using System.Text;

namespace LabyrinthHunter.Game.Tests.online;

/// <summary>
/// A game server in the test's hands: every request is recorded; a reply given beforehand answers the next
/// request at once, otherwise the request waits until the test answers it. Replies are given as plain text
/// and scrambled here, as the real server does.
/// </summary>
public sealed class ScriptedServer : IOnlineTransport
{
    private readonly Queue<TransportReply> prepared = new();
    private readonly Queue<TaskCompletionSource<TransportReply>> waiting = new();

    /// <summary>The requests so far: the endpoint path and the unscrambled record's fields.</summary>
    public List<(string Path, string[] Fields)> Requests { get; } = [];

    public Task<TransportReply> PostAsync(string url, byte[] body, CancellationToken cancellationToken)
    {
        var record = Leaderboard.Complement(Encoding.UTF8.GetString(body));
        Requests.Add((new Uri(url).AbsolutePath, record.Split(';')));
        if (prepared.TryDequeue(out var ready))
            return Task.FromResult(ready);
        var reply = new TaskCompletionSource<TransportReply>();
        waiting.Enqueue(reply);
        return reply.Task;
    }

    /// <summary>Answers the oldest waiting request, or the next one to come.</summary>
    public void Answer(string plainText) => Send(new TransportReply("", Leaderboard.Complement(plainText)));

    public void FailConnection() => Send(new TransportReply("Connection refused", ""));

    public void Fail(OnlineFailure failure) => Send(new TransportReply("failed: " + failure, "", failure));

    private void Send(TransportReply reply)
    {
        if (waiting.TryDequeue(out var request))
            request.SetResult(reply);
        else
            prepared.Enqueue(reply);
    }

    /// <summary>The selector (seventh field) of the last request.</summary>
    public string LastSelector => Requests[^1].Fields[6];
}
