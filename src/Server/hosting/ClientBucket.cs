using System.Threading.RateLimiting;

namespace LabyrinthHunter.Server;

/// <summary>
/// One client's token bucket, filled from the server's clock as requests come: each whole second since the
/// last fill adds <c>perSecond</c> tokens, up to <c>limit</c>. A request finding it empty is refused at once.
/// It reads the server clock's timestamps, so a test can move them instead of waiting (a test clock that only
/// sets the date leaves them real).
/// </summary>
internal sealed class ClientBucket(TimeProvider clock, int perSecond, int limit) : RateLimiter
{
    private readonly int limit = limit;
    private static readonly RateLimitLease Granted = new Lease(true);
    private static readonly RateLimitLease Refused = new Lease(false);

    private readonly Lock gate = new();
    private long filledAt = clock.GetTimestamp();
    private long fullSince = clock.GetTimestamp();
    private int tokens = limit;

    /// <summary>How long the bucket has been full; the partitioned limiter drops buckets idle for a while.</summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (gate)
            {
                Fill();
                return tokens == limit ? clock.GetElapsedTime(fullSince) : null;
            }
        }
    }

    public override RateLimiterStatistics GetStatistics()
    {
        lock (gate)
        {
            Fill();
            return new RateLimiterStatistics { CurrentAvailablePermits = tokens };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        lock (gate)
        {
            Fill();
            if (tokens < permitCount)
                return Refused;
            tokens -= permitCount;
            return Granted;
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    private void Fill()
    {
        long seconds = clock.GetElapsedTime(filledAt).Ticks / TimeSpan.TicksPerSecond;
        if (seconds <= 0)
            return;
        long missing = limit - tokens;
        if (missing > 0 && seconds * perSecond >= missing)
            fullSince = filledAt + (missing + perSecond - 1) / perSecond * clock.TimestampFrequency;
        filledAt += seconds * clock.TimestampFrequency;
        tokens = (int)Math.Min(limit, tokens + seconds * perSecond);
    }

    private sealed class Lease(bool acquired) : RateLimitLease
    {
        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => [];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = null;
            return false;
        }
    }
}
