using System.Buffers;
using System.Diagnostics;
using System.Text;

namespace LabyrinthHunter.Server;

/// <summary>
/// The three endpoints the game posts to. Each unscrambles the body, checks both digests and answers
/// with a scrambled text; every request that cannot be read or verified is answered "Error".
/// </summary>
internal sealed class GameEndpoints(GameService service, string salt, int maxBodyBytes, ILoggerFactory loggers, ServerMetrics metrics)
{
    // Its own category, so an operator can quiet the request lines alone.
    private readonly ILogger logger = loggers.CreateLogger("LabyrinthHunter.Server.Requests");

    public const string LeaderboardPath = "/KVY_Leaderboard.ashx";
    public const string DailyMissionsPath = "/KVY_DailyMissions.ashx";
    public const string DailyRewardPath = "/KVY_DailyReward.ashx";

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(LeaderboardPath, (HttpContext context) => AnswerAsync(context, "leaderboard", service.LeaderboardAsync));
        routes.MapPost(DailyMissionsPath, (HttpContext context) => AnswerAsync(context, "daily_missions", service.DailyMissionsAsync));
        routes.MapPost(DailyRewardPath, (HttpContext context) => AnswerAsync(context, "daily_reward", service.DailyRewardAsync));
    }

    /// <param name="endpoint">The endpoint's name in the metrics.</param>
    private async Task AnswerAsync(HttpContext context, string endpoint, Func<PlayerRequest, CancellationToken, Task<string>> answer)
    {
        var started = Stopwatch.GetTimestamp();
        var cancellationToken = context.RequestAborted;
        var text = await ReadBodyAsync(context.Request, cancellationToken).ConfigureAwait(false);
        var player = text is null ? null : PlayerRequest.TryParse(ProtocolText.Complement(text), salt);
        string reply;
        // As the log line says it, and as the metrics label it.
        string outcome;
        var label = "unverified";
        if (player is null)
        {
            (reply, outcome) = (ProtocolText.Error, "refused, not verified");
        }
        else
        {
            try
            {
                reply = await answer(player, cancellationToken).ConfigureAwait(false);
                outcome = label = reply == ProtocolText.Error ? "refused" : "answered";
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // One line a failure: while the database is out every request fails, and a stack trace each
                // would bury the log.
                metrics.DatabaseFailed();
                logger.LogError("{Path} failed in the store: {Reason}", context.Request.Path.Value, Reason(e));
                (reply, outcome, label) = (ProtocolText.Error, "failed", "failed");
            }
        }
        await ReplyAsync(context, reply).ConfigureAwait(false);
        var took = Stopwatch.GetElapsedTime(started);
        metrics.Answered(endpoint, label, took);
        logger.LogInformation("{Path} {Outcome} in {Milliseconds:F1} ms for {Client}",
            context.Request.Path.Value, outcome, took.TotalMilliseconds, context.Connection.RemoteIpAddress);
    }

    /// <summary>The body as UTF-8 text, or null when it is empty or longer than the limit.</summary>
    private async Task<string?> ReadBodyAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        // One byte past the limit tells a body over it; the buffer comes from the shared pool, not one per request.
        var limit = maxBodyBytes + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(limit);
        try
        {
            var length = 0;
            try
            {
                int read;
                // A chunked body announces no length; the read itself then stops at the limit.
                while ((request.ContentLength ?? 0) <= maxBodyBytes && length < limit
                    && (read = await request.Body.ReadAsync(buffer.AsMemory(length, limit - length), cancellationToken).ConfigureAwait(false)) > 0)
                {
                    length += read;
                }
            }
            catch (BadHttpRequestException)
            {
                length = limit;
            }
            if (request.ContentLength > maxBodyBytes || length > maxBodyBytes)
            {
                // The rest of the body stays unread, so the connection cannot carry another request; say so.
                request.HttpContext.Response.Headers.Connection = "close";
                return null;
            }
            return length is 0 ? null : Encoding.UTF8.GetString(buffer, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static string Reason(Exception e) => e.GetType().Name + ": " + e.GetBaseException().Message.ReplaceLineEndings(" ");

    private static Task ReplyAsync(HttpContext context, string text)
    {
        var bytes = ProtocolText.ReplyBytes(text);
        context.Response.ContentType = "text/plain; charset=utf-8";
        context.Response.ContentLength = bytes.Length;
        return context.Response.Body.WriteAsync(bytes, context.RequestAborted).AsTask();
    }
}
