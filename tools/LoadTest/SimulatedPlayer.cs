/*
 * Plays one player through a bounded number of rounds, sending its requests strictly one after
 * another. Each round raises the player's points by one and then asks for the rankings and the
 * daily missions; one round also claims the reward. Every answered request is timed and reported
 * to the shared results.
 */
using System.Diagnostics;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.LoadTest;

/// <summary>
/// One player doing what the online screens do: look at the rankings and the attendance, earn a few points
/// between looks, and claim today's reward once it has earned ten.
/// </summary>
internal sealed class SimulatedPlayer(int number, string baseAddress, string salt, IOnlineTransport transport, LoadResults results)
{
    public async Task RunAsync(int rounds, CancellationToken stop)
    {
        var player = new RequestRecord("load-" + number.ToString("D4", System.Globalization.CultureInfo.InvariantCulture),
            "LoadTest", "Pilot " + number, number % 12, 0, number % 10, 0);
        var today = DateTime.UtcNow.DayOfWeek;
        // Shifts the week to start on Monday: Monday gives 3 + 0 = 3, Sunday gives 3 + 6 = 9.
        var todaysReward = 3 + ((int)today + 6) % 7;
        for (var round = 0; round < rounds && !stop.IsCancellationRequested; round++)
        {
            player = player with { huntingPoints = player.huntingPoints + 1, selector = round % 3 };
            await SendAsync(Leaderboard.LeaderboardPath, player, stop);
            await SendAsync(Leaderboard.DailyMissionsPath, player, stop);
            // By now the points have been raised eleven times; a run of ten rounds or fewer never
            // claims.
            if (round == 10)
            {
                await SendAsync(Leaderboard.DailyRewardPath, player with { selector = todaysReward }, stop);
            }
        }
    }

    private async Task SendAsync(string path, RequestRecord player, CancellationToken stop)
    {
        var started = Stopwatch.GetTimestamp();
        string reply;
        try
        {
            reply = await Leaderboard.SendAsync(transport, baseAddress + path, player, salt, stop);
        }
        catch (OperationCanceledException)
        {
            // A request cut off by the end of the run counts neither as a latency nor as an error.
            return;
        }
        results.Add(Stopwatch.GetElapsedTime(started), failed: reply.StartsWith(Leaderboard.ErrorReply, StringComparison.Ordinal));
    }
}
