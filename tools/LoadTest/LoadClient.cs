using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LoadTest;

/// <summary>
/// One simulated client: in turn a ranking for each period and a record update (the daily-missions
/// request, which stores the record and reads the attendance), each as the next of its share of the seeded
/// players, ten points up on that player's last request (a real gain that moves them a little, as play
/// does). Each kind of request is spread over every server.
/// With an interval a client sends one request per interval (waiting out what is left of it), so the servers
/// see a set rate; without, it sends the next as soon as the last is answered.
/// </summary>
internal sealed class LoadClient(
    int number, int clients, long[] credited, TimeSpan interval, string[] servers, string salt, IOnlineTransport transport, LoadResults results)
{
    private static readonly (string Kind, string Path, int Selector)[] Requests =
    [
        ("ranking, all time", Leaderboard.LeaderboardPath, 0),
        ("ranking, last month", Leaderboard.LeaderboardPath, 1),
        ("ranking, last week", Leaderboard.LeaderboardPath, 2),
        ("record update", Leaderboard.DailyMissionsPath, 0),
    ];

    public async Task RunAsync(CancellationToken stop)
    {
        var round = 0;
        var players = Math.Max(1, credited.Length / clients);
        // Clients start spread over one interval rather than all at once.
        var next = Stopwatch.GetTimestamp() + (long)(interval.TotalSeconds * Stopwatch.Frequency * number / clients);
        while (!stop.IsCancellationRequested)
        {
            if (interval > TimeSpan.Zero)
            {
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
                try
                {
                    if (wait > TimeSpan.Zero)
                    {
                        await Task.Delay(wait, stop);
                    }
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                next += (long)(interval.TotalSeconds * Stopwatch.Frequency);
            }
            var (kind, path, selector) = Requests[(number + round) % Requests.Length];
            var index = number + clients * (round % players);
            var id = "seed-" + index.ToString(CultureInfo.InvariantCulture);
            var points = credited[index % credited.Length] + 10 * (round / players + 1);
            var player = new RequestRecord(id, "LoadTest", "Pilot " + id, 3, (int)points, 4, selector);
            // Kinds and servers both go round with the request count; the extra step each full round of kinds
            // moves every kind on to the next server, so no kind stays pinned to one server.
            var server = servers[(number + round + round / Requests.Length) % servers.Length];
            round++;
            var started = Stopwatch.GetTimestamp();
            string reply;
            try
            {
                reply = await Leaderboard.SendAsync(transport, server + path, player, salt, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            results.Add(kind, Stopwatch.GetElapsedTime(started), failed: reply.StartsWith(Leaderboard.ErrorReply, StringComparison.Ordinal));
        }
    }
}
