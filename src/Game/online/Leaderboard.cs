namespace LabyrinthHunter.Game;

/// <summary>
/// The game's only client of the game server: three signed, scrambled POST requests whose replies reach
/// the screens as text.
/// </summary>
public static partial class Leaderboard
{
    public const string LeaderboardPath = "/KVY_Leaderboard.ashx";
    public const string DailyMissionsPath = "/KVY_DailyMissions.ashx";
    public const string DailyRewardPath = "/KVY_DailyReward.ashx";

    private static string salt = "";
    private static IOnlineTransport transport = new HttpOnlineTransport();

    public static string urlGetLeaderboard { get; private set; } = LeaderboardPath;
    public static string urlGetDailyMissions { get; private set; } = DailyMissionsPath;
    public static string urlGetDailyReward { get; private set; } = DailyRewardPath;

    /// <summary>Shown by the online screens when the server refuses a request; see <see cref="OnlineSettings.SaltWarning"/>.</summary>
    public static string? SaltWarning { get; private set; }

    /// <summary>Set once at start-up, before any screen can send a request; the host must be resolved (not empty).</summary>
    public static void Configure(OnlineSettings settings, IOnlineTransport onlineTransport, string? saltWarning = null)
    {
        SaltWarning = saltWarning;
        var host = settings.BaseAddress();
        urlGetLeaderboard = host + LeaderboardPath;
        urlGetDailyMissions = host + DailyMissionsPath;
        urlGetDailyReward = host + DailyRewardPath;
        salt = settings.salt;
        transport = onlineTransport;
    }
}
