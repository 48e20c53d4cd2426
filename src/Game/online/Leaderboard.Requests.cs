using System.Collections;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

public static partial class Leaderboard
{
    public static event LeaderboardHandler? onLeaderboardLoaded;
    public static event DailyMissionsHandler? onDailyMissionsLoaded;
    public static event DailyRewardHandler? onDailyRewardLoaded;

    /// <summary>The ranking of the period in <see cref="GameData.leaderboardType"/>.</summary>
    public static IEnumerator GetLeaderboard() =>
        Request(urlGetLeaderboard, () => (int)GameData.leaderboardType, text => onLeaderboardLoaded?.Invoke(text));

    /// <summary>The weekly and monthly attendance; the server ignores the selector here.</summary>
    public static IEnumerator GetDailyMisions() =>
        Request(urlGetDailyMissions, () => (int)GameData.leaderboardType, text => onDailyMissionsLoaded?.Invoke(text));

    /// <summary>Claims the attendance reward in <see cref="GameData.missionRewardID"/>.</summary>
    public static IEnumerator GetDailyReward() =>
        Request(urlGetDailyReward, () => GameData.missionRewardID, text => onDailyRewardLoaded?.Invoke(text));

    /// <summary>
    /// Started on a screen's object: reads the profile when the routine starts, not when it is made, and
    /// delivers on the main thread. If the screen is gone first the engine never resumes it, so nothing is delivered.
    /// </summary>
    private static IEnumerator Request(string url, Func<int> selector, Action<string> deliver)
    {
        var sending = ExchangeAsync(transport, url, CurrentRecord(selector()), salt, CancellationToken.None);
        yield return Wait.ForTask(sending);
        // Every failure comes back as a reply, so the finished task always holds one.
        lastFailure = FailureOf(sending.Result);
        deliver(ReadReply(sending.Result));
    }

    private static RequestRecord CurrentRecord(int selector)
    {
        var device = GameManager.manager.World.Services.Device;
        var profile = GameData.settings;
        return new RequestRecord(
            device.DeviceId,
            device.Model,
            NicknameCharacters.ForTheWire(profile.playerName),
            profile.playerSpaceships.Count - 1,
            profile.playerHuntingPoints,
            GameData.GetTopAvailableLabyrinth(),
            selector);
    }
}
