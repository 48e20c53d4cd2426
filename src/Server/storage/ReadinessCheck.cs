namespace LabyrinthHunter.Server;

/// <summary>
/// Whether the database answers, within a deadline of the check's own. A database that is frozen rather
/// than stopped accepts connections and never answers, and a driver's cancellation waits on the database
/// too; so the answer does not wait for the query to end, and probes that come while one query is still
/// out share it rather than opening a connection each.
/// </summary>
internal sealed class ReadinessCheck(GameStore store)
{
    private readonly Lock gate = new();
    private Task<bool>? pending;

    public async Task<bool> AnswersWithinAsync(TimeSpan deadline, CancellationToken cancellationToken)
    {
        Task<bool> check;
        lock (gate)
        {
            if (pending is null || pending.IsCompleted)
            {
                pending = CheckAsync(deadline);
            }
            check = pending;
        }
        try
        {
            return await check.WaitAsync(deadline, cancellationToken).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Asks the database to give up at the deadline too, which ends the query soon after where it can.</summary>
    private async Task<bool> CheckAsync(TimeSpan deadline)
    {
        using var wait = new CancellationTokenSource(deadline);
        return await store.AnswersAsync(wait.Token).ConfigureAwait(false);
    }
}
