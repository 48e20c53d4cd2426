/*
 * Counts game requests, refusals, cut connections and database errors, and times each answer. All
 * instruments belong to one meter, which MetricsEndpoint subscribes to by name. The events of the
 * three limits also go to a ThrottledWarning each, so the counters see every event while the log
 * gets a summary.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace LabyrinthHunter.Server;

/// <summary>
/// What the operator sees of the server's traffic, defences and failures: counters and latencies for
/// /metrics, and for the defences a warning in the log, at most once a second of each kind so a flood
/// cannot flood the log too.
/// </summary>
public sealed class ServerMetrics
{
    /// <summary>
    /// MetricsEndpoint passes this same constant to AddMeter; a meter created under another name
    /// would not be exported.
    /// </summary>
    public const string MeterName = "LabyrinthHunter.Server";

    private readonly Counter<long> requests;
    private readonly Histogram<double> duration;
    private readonly Counter<long> rateLimited;
    private readonly Counter<long> connectionsCut;
    private readonly Counter<long> capReached;
    private readonly Counter<long> databaseErrors;
    /// <summary>
    /// One per kind, because each holds its own count and one-second window: a flood of refusals
    /// cannot silence the warning about the connection cap.
    /// </summary>
    private readonly ThrottledWarning rateLimitWarning;
    private readonly ThrottledWarning cutWarning;
    private readonly ThrottledWarning capWarning;

    public ServerMetrics(IMeterFactory meters, ILoggerFactory loggers, TimeProvider clock)
    {
        var meter = meters.Create(MeterName);
        requests = meter.CreateCounter<long>("labyrinth.requests", description: "Game requests answered, by endpoint and outcome");
        // The bounds are in seconds: an answer of 7 ms falls in the bucket up to 0.01, and one of
        // 3 s lies beyond the last bound, where slower answers can no longer be told apart.
        duration = meter.CreateHistogram("labyrinth.request.duration", "s", "Time to answer a game request, by endpoint and outcome",
            advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5] });
        rateLimited = meter.CreateCounter<long>("labyrinth.rate_limited", description: "Requests refused with 429 for coming too often from one client");
        connectionsCut = meter.CreateCounter<long>("labyrinth.connections.cut", description: "Connections closed by the server's limits, by reason");
        capReached = meter.CreateCounter<long>("labyrinth.connections.cap_reached", description: "Times a connection waited because the connection cap was reached");
        databaseErrors = meter.CreateCounter<long>("labyrinth.database.errors", description: "Game requests that failed in the database");
        var logger = loggers.CreateLogger("LabyrinthHunter.Server.Limits");
        rateLimitWarning = new ThrottledWarning(logger, clock, "Requests refused for coming too often from one client (429)");
        cutWarning = new ThrottledWarning(logger, clock, "Connections cut by the per-client limit or the first-request deadline");
        capWarning = new ThrottledWarning(logger, clock, "The connection cap is reached; new connections wait unaccepted");
    }

    public void Answered(string endpoint, string outcome, TimeSpan took)
    {
        // Both instruments get the same tags, so counts and latencies can be matched. Each
        // distinct pair becomes a series of its own, so the values should come from a small fixed
        // set.
        var tags = new TagList { { "endpoint", endpoint }, { "outcome", outcome } };
        requests.Add(1, tags);
        duration.Record(took.TotalSeconds, tags);
    }

    public void DatabaseFailed() => databaseErrors.Add(1);

    /// <summary>
    /// The first refusal is logged at once. If 50 more follow within that second they are only
    /// counted, and the next one after it logs 51.
    /// </summary>
    public void RateLimited()
    {
        rateLimited.Add(1);
        rateLimitWarning.Happened();
    }

    /// <summary>A connection closed: "per_client" over one client's share, "first_request" its first request too late.</summary>
    public void ConnectionCut(string reason)
    {
        // The reason separates the cuts in the metric only; the warning adds both kinds into one
        // number.
        connectionsCut.Add(1, new KeyValuePair<string, object?>("reason", reason));
        cutWarning.Happened();
    }

    public void CapReached()
    {
        capReached.Add(1);
        capWarning.Happened();
    }
}
