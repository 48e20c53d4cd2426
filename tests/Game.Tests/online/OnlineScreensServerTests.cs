/*
 * Drives the leaderboard and missions screens against a real game server on loopback, so requests,
 * scrambling and storage run end to end. xUnit builds a new instance for each test and awaits
 * InitializeAsync first, which starts the server and only then points the static Leaderboard at
 * its address. The tests open a scene, pump frames through StepUntil until the replies have filled
 * the list, and then read the rows. DisposeAsync puts the static configuration back before the
 * server and the menu host go.
 */
using LabyrinthHunter.Game.Tests.screens;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Game.Tests.online;

/// <summary>The two screens against the real game server on loopback, through the game's own HTTP client.</summary>
[Collection("GameData")]
public sealed class OnlineScreensServerTests : IAsyncLifetime
{
    /// <summary>
    /// Handed both to the server and to the client's settings, because the two ends have to hold
    /// the same salt to understand each other.
    /// </summary>
    private const string Salt = "ServerSaltServerSalt";

    // Wednesday, so the day's code is the third of the week.
    private readonly FixedCalendar today = new(2026, 1, 14);
    private readonly MenuHost game = new();
    private RunningGameServer? server;

    public async Task InitializeAsync()
    {
        OnlineScreenHost.UseOnlineScenes(game);
        // Port 0 lets the system pick a free port, so the real address is known only from
        // server.Address once the start has completed. The database lies under the game's own root
        // folder, which gives each test its own scores.
        server = await GameServer.StartAsync("http://127.0.0.1:0", "Data Source=" + Path.Combine(game.Root, "server.db"), Salt, today, TimeZoneInfo.Utc);
        Leaderboard.Configure(new OnlineSettings(server.Address, Salt), new HttpOnlineTransport());
        game.Change(p =>
        {
            p.playerName = "Ann";
            p.playerHuntingPoints = 30;
        });
    }

    public async Task DisposeAsync()
    {
        // Leaderboard's configuration is static and would otherwise keep pointing later tests at a
        // stopped server.
        Leaderboard.Configure(OnlineSettings.CreateDefault() with { host = "127.0.0.1" }, new HttpOnlineTransport());
        // Still null when the start itself failed.
        if (server is not null)
            await server.DisposeAsync();
        game.Dispose();
    }

    [Fact]
    public void TheLeaderboardRanksThePlayerFirstInTheOwnRow()
    {
        game.Open(LeaderboardSceneBuilder.Name);
        var content = game.Host.Find("ContentPanel");
        StepUntil(() => content.Children.Count > 0);

        var row = Assert.Single(content.Children);
        Assert.Equal("LeaderboardRowMe", row.Name);
        Assert.Equal(("1.", "Ann", "30"), (Item(row).place.Text, Item(row).playerNickname.Text, Item(row).huntingPoints.Text));
    }

    [Fact]
    public void ANicknameWithCharactersTheWireCannotCarryTravelsWithoutThemAndStaysWholeInTheProfile()
    {
        game.Change(p => p.playerName = "Red-\u2708Baron");
        game.Open(LeaderboardSceneBuilder.Name);
        var content = game.Host.Find("ContentPanel");
        StepUntil(() => content.Children.Count > 0);

        var row = Assert.Single(content.Children);
        Assert.Equal(("1.", "Red-Baron"), (Item(row).place.Text, Item(row).playerNickname.Text));
        Assert.Equal("Red-\u2708Baron", game.Stored().playerName);
    }

    [Fact]
    public void TodaysPointsMakeTodaysRowClaimableAndTheClaimPaysOnce()
    {
        game.Open(MissionsSceneBuilder.Name);
        var screen = game.Host.Get<MissionsUI>("MissionsUI");
        // Set before the daily list is requested, so that screen and server agree on the day
        // whatever the machine's clock says.
        screen.calendar = today;
        game.Host.Click("DailyMissionsButton");
        StepUntil(() => screen.panelContent.Children.Count > 0);
        // One digit per weekday from Monday: 14 January 2026 is a Wednesday, so the third digit is
        // 1 while the reward can be claimed and turns to 2 once it is paid.
        Assert.Equal("0010000", screen.weeklyAttendance);
        var exp = GameData.settings.playerExperience;

        game.Host.Click("DailyMission5");
        StepUntil(() => screen.rewardOfferPanel.ActiveSelf);
        game.Host.Click("GetRewardButton");

        Assert.Equal(exp + GameData.rewardDailyExp, GameData.settings.playerExperience);
        Assert.Equal("0020000", screen.weeklyAttendance);
        Assert.DoesNotContain(screen.panelContent.Children, r => r.ActiveSelf && r.Name == "DailyMission5");
    }

    private static LeaderboardTemplateItem Item(Engine.Core.SceneObject row) => row.GetRequired<LeaderboardTemplateItem>();

    /// <summary>Replies complete on a pool thread; frames go on, a few milliseconds apart, until the condition holds.</summary>
    private void StepUntil(Func<bool> done)
    {
        // Gives up after 1000 frames, at least five seconds of sleeping, so a reply that does not
        // come fails the test instead of hanging it.
        for (var frame = 0; frame < 1000 && !done(); frame++)
        {
            game.Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(done());
    }
}
