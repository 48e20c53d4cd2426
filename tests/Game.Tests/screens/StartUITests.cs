/*
 * Checks what the main menu makes of the profile and the static GameData when StartScene is
 * opened: names, amounts, notification marks, mission counts and the summary of the last flight.
 * Set-up reads that state, so the constructor opens nothing and a test first prepares the data,
 * then opens the scene, then reads the labels. ShipMissions joins the mission list to the player's
 * progress for the counting tests. The shared "GameData" collection keeps xUnit from running these
 * tests in parallel with others that use the same statics.
 */
namespace LabyrinthHunter.Game.Tests.screens;

[Collection("GameData")]
public sealed class StartUITests : IDisposable
{
    private readonly MenuHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void NewProfileShowsTheFirstLabyrinthAndShipAndCountsNoShipMission()
    {
        game.Open("StartScene");

        Assert.Equal("Sirma Labyrinth", game.Text("MaxMap"));
        Assert.Equal("Spaceship Vidar", game.Text("MaxSpaceship"));
        // Amounts are padded with zeros to nine digits, so 50 shows as 000000050.
        Assert.Equal("000000050", game.Text("StartUI/Energy/Value"));
        Assert.Equal("000000000", game.Text("StartUI/EXP/Value"));
        Assert.All(ShipMissions(), m => Assert.Equal(0, m.progress.obtained));
        // Ship 0's first upgrade costs 5 and the player has 50; nothing is claimable yet.
        Assert.True(game.Shown("NotificationHangar"));
        Assert.False(game.Shown("NotificationProgress"));
        Assert.False(game.Shown("PanelProfileNotice"));
        var model = Assert.Single(game.Host.Find("SpaceshipContainer").Children);
        Assert.False(model.GetRequired<ObjectRotation>().Enabled);
    }

    [Fact]
    public void TheFlightJustEndedIsSummedUpOnceOverTheMenu()
    {
        var finish = GameData.missions.Single(m => m.level == 1 && m.type == MissionType.CompleteLevel);
        // Level 1 is shown as Nusakan, the labyrinth after Sirma, so levels count from 0. The
        // one-element mission list supplies both the mission count "1" and the text of
        // MissionList.
        GameData.lastFlight = new FlightSummary(1, FlightEnding.Teleported, true, 12, 3, 1, 48, 7, 96, 3725.9f, [finish]);

        game.Open("StartScene");

        Assert.True(game.Shown("PanelFlightSummary"));
        const string Window = "StartUI/PanelFlightSummary/Window/";
        Assert.Equal(["LABYRINTH FINISHED", "Nusakan Labyrinth", "12", "3", "1", "+48", "+7", "+96", "1:02:05", "1"],
            new[] { "Title", "Labyrinth", "Weak/Value", "Strong/Value", "Boss/Value", "Exp/Value", "Energy/Value", "HuntingPoints/Value", "Time/Value", "Missions/Value" }
                .Select(label => game.Text(Window + label)));
        Assert.Equal(finish.description, game.Text(Window + "MissionList"));
        // Fractions of a second are dropped, not rounded: 3725.9 s is 1 h, 2 min and 5 s and shows
        // as 1:02:05, while 59.99 s stays at 0:59 with no hour part.
        Assert.Equal("0:59", StartUI.TimeFlown(59.99f));

        Assert.True(game.Host.Click(Window + "OkButton"));
        Assert.False(game.Shown("PanelFlightSummary"));
        // lastFlight is not set again before this second opening, so a summary that was still
        // pending would come up once more.
        game.Open("StartScene");
        Assert.False(game.Shown("PanelFlightSummary"));
    }

    [Fact]
    public void FlyAgainEntersTheSameLabyrinthAfterItsLoadingNotice()
    {
        GameData.lastFlight = new FlightSummary(1, FlightEnding.Destroyed, false, 0, 0, 0, 0, 0, 0, 30f, []);
        // Set to a level other than the flight's, so that the 1 checked at the end can only come
        // from the button.
        GameData.levelToLoad = 0;
        game.Open("StartScene");

        Assert.True(game.Host.Click("StartUI/PanelFlightSummary/Window/FlyAgainButton"));
        Assert.Equal("LOADING...", game.Text("StartUI/PanelFlightSummary/Window/FlyAgainButton/Text"));
        // The notice is read before any step is run; the gameplay scene is active two frames
        // later.
        game.Host.Step(2);
        Assert.Equal(GameplaySceneBuilder.Name, game.ActiveScene);
        Assert.Equal(1, GameData.levelToLoad);
    }

    [Theory]
    [InlineData(1999, "Sirma Labyrinth")]
    [InlineData(2000, "Nusakan Labyrinth")]
    [InlineData(150000, "Nashira Labyrinth")]
    public void BestLabyrinthIsTheLastOneTheExpOpens(int exp, string expected)
    {
        // 2000 is the exact threshold of the second labyrinth and already opens it, while 1999
        // still shows the first.
        game.Change(s => s.playerExperience = exp);

        game.Open("StartScene");

        Assert.Equal(expected, game.Text("MaxMap"));
    }

    [Fact]
    public void OwningAllShipsFeedsEveryBuyAndUpgradeMissionOfItsShipAndSaves()
    {
        game.OwnShips(12);
        game.Change(s =>
        {
            for (int j = 0; j < 12; j++)
            {
                // Distinct sums j + 1 tell the ships apart.
                Spaceship ship = s.playerSpaceships[j];
                // One part fills up before the next begins, which makes the sum j + 1: ship 7 gets
                // 1 + 5 + 2 + 0 = 8 and ship 11 gets 1 + 5 + 5 + 1 = 12.
                ship.spaceshipRegenerationUpgrade = 1;
                ship.spaceshipAttackUpgrade = Math.Min(j, 5);
                ship.spaceshipDefenseUpgrade = Math.Clamp(j - 5, 0, 5);
                ship.spaceshipGunType = (byte)Math.Max(0, j - 10);
            }
        });

        game.Open("StartScene");

        var missions = ShipMissions();
        // Ship 0 has a single mission, the one for its upgrades; with two for each of the other
        // eleven ships that makes 1 + 11 × 2 = 23.
        Assert.Equal(23, missions.Count);
        foreach (var (original, progress, ship) in missions)
            Assert.Equal(original.type == MissionType.BuyShip ? 1 : ship + 1, progress.obtained);
        var lastLevel = missions.Where(m => m.original.level == 9).ToList();
        Assert.Equal([9, 10, 11], lastLevel.Where(m => m.original.type == MissionType.MakeAllUpgrades).Select(m => m.ship));
        Assert.Equal([10, 11], lastLevel.Where(m => m.original.type == MissionType.BuyShip).Select(m => m.ship));
        // Reads the stored profile rather than the one in memory, so the count must have been
        // saved. The last mission in the list is the upgrade mission of ship 11, hence 11 + 1.
        Assert.Equal(11 + 1, game.Stored().playerMissions.Find(m => m.missionID == lastLevel[^1].original.missionID)!.obtained);
        Assert.Equal("Spaceship Zavulon", game.Text("MaxSpaceship"));
        Assert.True(game.Shown("NotificationProgress"));
    }

    [Fact]
    public void ReenteringAfterAllUpgradesOfTheFirstShipTurnsTheMissionsMarkOn()
    {
        game.Open("StartScene");
        Assert.False(game.Shown("NotificationProgress"));
        game.Change(s =>
        {
            Spaceship ship = s.playerSpaceships[0];
            (ship.spaceshipAttackUpgrade, ship.spaceshipDefenseUpgrade, ship.spaceshipRegenerationUpgrade) = (5, 5, 5);
            (ship.spaceshipShieldLevelUpgrade, ship.spaceshipWeaponLevelUpgrade, ship.spaceshipGunType) = (5, 5, 7);
        });

        // The counts are taken when the scene is set up, so the upgrades made above reach the mark
        // through this second opening.
        game.Open("StartScene");

        // Five upgrades at 5 and gun type 7 add up to 5 × 5 + 7 = 32, enough to make the mission
        // claimable.
        Assert.Equal(32, ShipMissions().Single(m => m.ship == 0).progress.obtained);
        Assert.True(game.Shown("NotificationProgress"));
    }

    [Theory]
    [InlineData("PlayButton", "LevelsScene")]
    [InlineData("HangarButton", "HangarScene")]
    [InlineData("ProgressButton", "MissionsScene")]
    [InlineData("LeaderboardButton", "LeaderboardScene")]
    [InlineData("StoreButton", "StoreScene")]
    [InlineData("SettingsButton", "SettingsScene")]
    public void EachButtonPlaysTheClickAndOpensItsScreen(string button, string scene)
    {
        game.Open("StartScene");

        Assert.True(game.Host.Click(button));

        Assert.Equal(scene, game.ActiveScene);
        // Only the first sound is compared, as the screen that opens may add its own after the
        // click, which is sound 0.
        Assert.Equal(0, game.TakeSounds()[0]);
    }

    [Fact]
    public void WithSoundOffTheButtonsStillWorkSilently()
    {
        game.Change(s => s.isSoundOn = false);
        game.Open("StartScene");

        // The fake app host only counts the call and the game keeps running, so a second button
        // can be tried in the same test.
        game.Host.Click("QuitButton");
        game.Host.Click("HangarButton");

        Assert.Equal(1, ((Engine.Testing.FakeAppHost)game.Host.Services.App).QuitCalls);
        Assert.Equal("HangarScene", game.ActiveScene);
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void SetupPlaysTheScreenSound()
    {
        // Loaded through the host and not through MenuHost.Open: after Open the first sound taken
        // is that of the next click, so the set-up sound would be missed.
        game.Host.LoadScene("StartScene");

        Assert.Contains(10, game.TakeSounds());
    }

    /// <summary>
    /// Pairs each buy or upgrade mission with its progress by mission id, and with the index of the
    /// ship whose name ends the description. Single throws if a mission has no progress entry or
    /// two of them, and a description that ends in no ship name gives index -1. It reads the
    /// settings in memory, so call it after the scene has been opened.
    /// </summary>
    private List<(OriginalMission original, Mission progress, int ship)> ShipMissions() =>
        GameData.missions
            .Where(m => m.type is MissionType.BuyShip or MissionType.MakeAllUpgrades)
            .Select(m => (m, GameData.settings.playerMissions.Single(p => p.missionID == m.missionID),
                GameData.spaceships.FindIndex(s => m.description.EndsWith(s.spaceshipName, StringComparison.Ordinal))))
            .ToList();
}
