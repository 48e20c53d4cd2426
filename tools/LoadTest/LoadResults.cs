/*
 * Collects request latencies and failure counts from clients running in parallel and renders them
 * as a Markdown table. Recording, totalling and rendering take the same lock, so a table or error
 * total is one consistent snapshot even while clients still report. Latencies are kept raw and
 * sorted only when the table is built, so memory grows with each request.
 */
using System.Globalization;

namespace LabyrinthHunter.LoadTest;

/// <summary>Latencies and failures per request kind, gathered from every client at once.</summary>
internal sealed class LoadResults
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, (List<double> Milliseconds, int Errors)> kinds = [];

    public int Errors
    {
        get
        {
            lock (gate)
            {
                return kinds.Values.Sum(k => k.Errors);
            }
        }
    }

    public void Add(string kind, TimeSpan latency, bool failed)
    {
        lock (gate)
        {
            if (!kinds.TryGetValue(kind, out var entry))
            {
                entry = ([], 0);
            }
            entry.Milliseconds.Add(latency.TotalMilliseconds);
            // The tuple is a value, so the raised error count must be stored back; the list inside
            // it is shared by reference.
            kinds[kind] = (entry.Milliseconds, entry.Errors + (failed ? 1 : 0));
        }
    }

    /// <summary>A Markdown table: one row per kind and one for all, rates over <paramref name="seconds"/>.</summary>
    public string Table(double seconds)
    {
        lock (gate)
        {
            var lines = new List<string>
            {
                "| Request | Requests | Requests/s | p50 ms | p99 ms | Errors |",
                "|---|---|---|---|---|---|",
            };
            var all = kinds.Values.SelectMany(k => k.Milliseconds).ToList();
            // Appended after sorting so that it stays the last row; its percentiles come from the
            // pooled samples, not from averaging the kinds.
            foreach (var (kind, (milliseconds, errors)) in kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Append(new("all", (all, kinds.Values.Sum(k => k.Errors)))))
            {
                var sorted = milliseconds.Order().ToList();
                lines.Add(string.Create(CultureInfo.InvariantCulture,
                    $"| {kind} | {sorted.Count:N0} | {sorted.Count / seconds:N0} | {Percentile(sorted, 0.5):F1} | {Percentile(sorted, 0.99):F1} | {errors} |"));
            }
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>
    /// Truncates to a rank: 5 samples at 0.5 give 2.5, so index 2, the middle one. The clamp keeps
    /// a fraction of 1 inside the list.
    /// </summary>
    private static double Percentile(List<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(fraction * sorted.Count))];
}
