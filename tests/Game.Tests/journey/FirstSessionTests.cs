/*
 * Plays one long session by clicking real buttons: name, leaderboard, flight, teleport, reward,
 * store and hangar, then quits and starts again to compare the profile. The steps depend on their
 * order, since the flight earns the reward and the store packs help pay for the ship and its
 * upgrade. Start builds a new host over the same data folder each time, so its second call acts as
 * the restart. Each helper begins on the start scene, except TeleportOut, which continues from the
 * flight, and each but the flight itself ends there.
 */
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.levels;
using LabyrinthHunter.Server;

namespace LabyrinthHunter.Game.Tests.journey;

/// <summary>
/// A player's first session through the real scenes and buttons, on an empty data folder and the shipped
/// level files, with the game server running on loopback: every change must still be there after a restart.
/// </summary>
[Collection("GameData")]
public sealed class FirstSessionTests : IAsyncLifetime
{
    private const string Salt = "JourneySaltJourneySa";

    private readonly string root = Path.Combine(Path.GetTempPath(), "lh-journey-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? server;
    private HeadlessHost host = null!;

    private string DataFolder => Path.Combine(root, "data");

    public async Task InitializeAsync()
    {
        // Port 0 lets the system pick a free port, so the client must take its address from the
        // running server. Both sides get the same salt.
        server = await GameServer.StartAsync("http://127.0.0.1:0", "Data Source=" + Path.Combine(root, "server.db"), Salt);
        Leaderboard.Configure(new OnlineSettings(server.Address, Salt), new HttpOnlineTransport());
    }

    public async Task DisposeAsync()
    {
        // The leaderboard configuration is static and outlives this test, so it is pointed away
        // from the server about to stop.
        Leaderboard.Configure(OnlineSettings.CreateDefault() with { host = "127.0.0.1" }, new HttpOnlineTransport());
        // The server goes first because its database file lives in the folder deleted next.
        if (server is not null)
            await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void EverythingAPlayerDoesInTheFirstSessionIsKeptAfterARestart()
    {
        Start();
        // An empty folder has to count as a new profile: a save is written, and no copy is set
        // aside as damaged.
        Assert.False(File.Exists(Path.Combine(DataFolder, "KVY_final.dat.damaged")));
        Assert.True(File.Exists(Path.Combine(DataFolder, "KVY_final.dat")));

        SetNickname("Ann");
        ReadTheLeaderboard();
        FlySirmaToItsFinish();
        TeleportOut();
        ClaimTheFinishingReward();
        BuyPacksInTheStore();
        BuyTheSecondShipAndUpgradeIt();

        var kept = GameData.settings;
        // The tuple copies plain values before the restart, so later changes to the profile object
        // can't alter what is expected. Index 1 is the ship bought second.
        var expected = (kept.playerName, kept.playerExperience, kept.playerEnergyAmount, kept.playerHuntingPoints,
            kept.playerSpaceships.Count, kept.playerCurrentSpaceshipID, kept.playerSpaceships[1].spaceshipAttackUpgrade,
            kept.playerMissions.Count(m => m.isDone));
        Assert.True(Click("QuitButton"));
        // The fake application only counts the quit call, so the process lives on and the restart
        // below can run in the same test.
        Assert.Equal(1, ((FakeAppHost)host.Services.App).QuitCalls);

        Start();
        var again = GameData.settings;
        Assert.Equal(expected, (again.playerName, again.playerExperience, again.playerEnergyAmount, again.playerHuntingPoints,
            again.playerSpaceships.Count, again.playerCurrentSpaceshipID, again.playerSpaceships[1].spaceshipAttackUpgrade,
            again.playerMissions.Count(m => m.isDone)));
    }

    private void Start()
    {
        host = new HeadlessHost(TestServices.Create(DataFolder, ShippedLevels.Folder, purchasing: new ScriptedPurchasing()));
        GameSetup.Register(host.World);
        host.LoadScene(GameSetup.FirstScene);
        host.StepSeconds(0.5f);
        Assert.Equal(10, GameData.labyrinths.Count);
    }

    private bool Click(string path)
    {
        // The result tells whether the click reached the widget, not whether its action worked, so
        // callers check the outcome themselves. The short wait lets a scene change finish first.
        var reached = host.Click(path);
        host.StepSeconds(0.1f);
        return reached;
    }

    /// <summary>Steps frames until a condition holds; server replies arrive on the network, so frames go a few ms apart.</summary>
    private void StepUntil(Func<bool> done, float seconds = 10f)
    {
        // The deadline uses the wall clock rather than game time, because the reply takes real
        // time however fast the frames are stepped.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out");
            host.Step();
            Thread.Sleep(2);
        }
    }

    private void SetNickname(string nickname)
    {
        Assert.True(Click("SettingsButton"));
        Assert.Equal("SettingsScene", host.World.ActiveScene);
        Assert.True(Click("InputTextNickname"));
        // The field is clicked first to take the input, then a frame runs to read the typed text,
        // and only then does the confirm key store the name.
        host.World.Input.TypedText = nickname;
        host.Step();
        host.PressKey(Key.Confirm);
        Assert.Equal(nickname, GameData.settings.playerName);
        Assert.True(Click("BackButton"));
        Assert.Equal("StartScene", host.World.ActiveScene);
    }

    private void ReadTheLeaderboard()
    {
        Assert.True(Click("LeaderboardButton"));
        var content = host.Find("ContentPanel");
        // The list starts empty and fills when the server replies. The database is new, so the
        // single row expected is this player's.
        StepUntil(() => content.Children.Count > 0);
        var me = Assert.Single(content.Children).GetRequired<LeaderboardTemplateItem>();
        Assert.Equal("Ann", me.playerNickname.Text);
        Assert.True(Click("BackButton"));
    }

    private void FlySirmaToItsFinish()
    {
        Assert.True(Click("PlayButton"));
        Assert.Equal("LevelsScene", host.World.ActiveScene);
        Assert.True(Click("LevelCard0"));
        host.Step();
        Assert.Equal("GameplayScene", host.World.ActiveScene);
        host.StepSeconds(0.5f);

        var player = PlayerController.data;
        var finish = GameData.missions.Single(m => m.level == 0 && m.type == MissionType.CompleteLevel);
        // This entry is fetched before the flight and read again after it, so it shows the
        // progress only because the game updates the same object in place.
        var progress = GameData.settings.playerMissions.Single(m => m.missionID == finish.missionID);
        // The list is a snapshot, since the mobs are destroyed while the loop runs over them.
        var targets = host.World.FindAll<Mob>().Where(m => m.pointsForFinishingMap > 0).ToList();
        foreach (var target in targets)
        {
            // Lead each point carrier into the line of fire and keep tapping the fire button.
            for (var taps = 0; !target.Object.IsDestroyed; taps++)
            {
                // The limit turns a target that can't be hit into a failure naming it, instead of
                // an endless loop.
                Assert.True(taps < 400, target.Object.Name + " survived");
                // A target already falling is left where it is. Any other is put back 30 units
                // ahead of the ship before each tap, because both may have moved since the last
                // one.
                if (!target.isFalling)
                    target.Object.Position = player.Object.Position + player.Object.Forward * 30f;
                // Shield and weapon energy are topped up so that the ship neither dies nor runs
                // dry before the last target falls.
                player.currentShieldEnergy = player.fullShieldEnergy;
                if (player.currentWeaponEnergy < player.fullWeaponEnergy / 4)
                    player.currentWeaponEnergy = player.fullWeaponEnergy;
                host.Click("FireButton");
            }
        }
        host.StepSeconds(1f);
        Assert.Equal(finish.needed, progress.obtained);
        Assert.True(GameData.settings.playerHuntingPoints > 0);
    }

    private void TeleportOut()
    {
        Assert.True(Click("TeleportButton"));
        Assert.True(Click("PanelTeleport/OkButton"));
        // The wait has to outlast the teleport countdown and the change to the start scene, where
        // the flight summary is shown.
        host.StepSeconds(4.5f);
        Assert.Equal("StartScene", host.World.ActiveScene);
        Assert.Equal("LABYRINTH FINISHED", host.Get<Label>("PanelFlightSummary/Window/Title").Text);
        Assert.True(Click("PanelFlightSummary/Window/OkButton"));
    }

    private void ClaimTheFinishingReward()
    {
        var finish = GameData.missions.Single(m => m.level == 0 && m.type == MissionType.CompleteLevel);
        // Experience is read before the claim, so the check measures the reward alone and not what
        // the flight earned.
        var exp = GameData.settings.playerExperience;
        Assert.True(Click("ProgressButton"));
        Assert.Equal("MissionsScene", host.World.ActiveScene);
        Assert.True(Click("Mission" + finish.missionID));
        Assert.True(Click("GetRewardButton"));
        Assert.Equal(exp + finish.rewardEXP, GameData.settings.playerExperience);
        Assert.True(GameData.settings.playerMissions.Single(m => m.missionID == finish.missionID).isDone);
        Assert.True(Click("BackButton"));
    }

    private void BuyPacksInTheStore()
    {
        var store = (ScriptedPurchasing)host.Services.Purchasing;
        var (exp, energy) = (GameData.settings.playerExperience, GameData.settings.playerEnergyAmount);
        Assert.True(Click("StoreButton"));
        // The scripted store answers only when told to, so the test completes its start-up before
        // buying and confirms each payment after the click on its offer.
        store.CompleteInit();
        Assert.True(Click("Offer1"));
        store.Pay("kvyexp1");
        Assert.True(Click("Offer5"));
        store.Pay("kvyenergy100");
        Assert.Equal(exp + GameData.inAppPurchasingExp1, GameData.settings.playerExperience);
        Assert.Equal(energy + GameData.inAppPurchasingEnergy1, GameData.settings.playerEnergyAmount);
        Assert.True(Click("BackButton"));
    }

    private void BuyTheSecondShipAndUpgradeIt()
    {
        var ship = GameData.spaceships[1];
        // These checks separate a lack of means from a broken button. Experience is only a
        // threshold, while the energy has to cover the price and the first upgrade together.
        Assert.True(GameData.settings.playerExperience >= ship.spaceshipMinExpNeed);
        Assert.True(GameData.settings.playerEnergyAmount >= ship.spaceshipPrice + ship.spaceshipUpgradePrice);
        Assert.True(Click("HangarButton"));
        host.StepSeconds(2.5f);
        Assert.True(Click("NextButton"));
        host.StepSeconds(3f);
        Assert.True(Click("ButtonBuy"));
        Assert.Equal(2, GameData.settings.playerSpaceships.Count);
        Assert.True(Click("ButtonUse"));
        Assert.Equal(1, GameData.settings.playerCurrentSpaceshipID);
        Assert.True(Click("ButtonUpgrade"));
        host.StepSeconds(0.5f);
        // Choosing the attack box only selects what to improve; the upgrade button then carries it
        // out, raising the count from 0 to 1.
        Assert.True(Click("HangarUI/PanelUpgrade/UpgradeBox/Attack/Button"));
        Assert.True(Click("UpgradeButton"));
        Assert.Equal(1, GameData.settings.playerSpaceships[1].spaceshipAttackUpgrade);
        Assert.True(Click("BackToHangarButton"));
        host.StepSeconds(0.5f);
        Assert.True(Click("BackButton"));
        Assert.Equal("StartScene", host.World.ActiveScene);
    }
}
