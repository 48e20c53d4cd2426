namespace LabyrinthHunter.LoadTest;

/// <summary>Request count, failures and latencies, gathered from every player at once.</summary>
internal sealed class LoadResults
{
    private readonly Lock gate = new();
    private readonly List<double> milliseconds = [];

    public int Errors { get; private set; }

    public int Requests
    {
        get
        {
            lock (gate)
            {
                return milliseconds.Count;
            }
        }
    }

    public void Add(TimeSpan latency, bool failed)
    {
        lock (gate)
        {
            milliseconds.Add(latency.TotalMilliseconds);
            if (failed)
            {
                Errors++;
            }
        }
    }

    public double Percentile(double fraction)
    {
        lock (gate)
        {
            if (milliseconds.Count == 0)
            {
                return 0;
            }
            var sorted = milliseconds.Order().ToList();
            return sorted[Math.Min(sorted.Count - 1, (int)(fraction * sorted.Count))];
        }
    }
}
