/*
 * Checks the regular missions list of the missions screen: which rows appear, what they show, and
 * how a claim pays with or without an advertisement. Each test shapes the profile and opens the
 * scene through Open, clicks rows and buttons by name, then compares the profile, the stored copy,
 * the panels and the recorded sounds. The scripted server and advertising service stand behind the
 * screen, so the outcome of an advertisement is set before the click that asks for it.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.online;

/// <summary>
/// GameData and Leaderboard are static; classes in one xUnit collection do not run in parallel,
/// which keeps them from overwriting each other's state.
/// </summary>
[Collection("GameData")]
public sealed class RegularMissionsTests : IDisposable
{
    private readonly OnlineScreenHost online = new();

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Looked up on each use, so it finds the screen of the scene now open and needs Open to have
    /// run.
    /// </summary>
    private MissionsUI Screen => online.Host.Get<MissionsUI>("MissionsUI");

    private ScriptedAdvertising Ads => (ScriptedAdvertising)online.Host.Services.Ads;

    private List<MissionRegularTemplateItem> Rows() => online.Rows<MissionRegularTemplateItem>("PanelContent");

    /// <summary>
    /// Changes the profile before the scene opens, because the list is built from the profile; the
    /// extra frame lets the new scene settle.
    /// </summary>
    private void Open(Action<Settings>? change = null)
    {
        if (change is not null)
            online.Game.Change(change);
        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
    }

    /// <summary>
    /// Single makes a missing or duplicated mission number fail here rather than later in a
    /// comparison.
    /// </summary>
    private static OriginalMission Catalogue(int missionID) => GameData.missions.Single(m => m.missionID == missionID);

    private static Mission Progress(Settings profile, int missionID) => profile.playerMissions.Single(m => m.missionID == missionID);

    [Fact]
    public void TheListHoldsTheUnfinishedMissionsOfOpenLabyrinthsInCatalogueOrder()
    {
        // Experience sits exactly on the second labyrinth's threshold, which tests that reaching
        // the number is enough to open it.
        var secondOpens = GameData.Maps[1].expToOpen;
        Open(p =>
        {
            p.playerExperience = secondOpens;
            Progress(p, 2).isDone = true;
            // Missions of later labyrinths have reached their target and must still be left out:
            // progress alone does not open a labyrinth.
            foreach (var mission in GameData.missions.Where(m => m.level >= 2))
                Progress(p, mission.missionID).obtained = mission.needed;
        });

        // Where keeps the catalogue's order, so the comparison checks the order of the rows as
        // well as their presence.
        var expected = GameData.missions
            .Where(m => GameData.Maps[m.level].expToOpen <= secondOpens && m.missionID != 2)
            .Select(m => "MISSION " + m.missionID).ToList();
        Assert.Equal(expected, Rows().Select(r => r.missionText.Text));
        Assert.Contains(Rows(), r => r.labyrinthNameText.Text == GameData.Maps[1].name);
    }

    /// <summary>
    /// Mission 2 needs 32. An obtained count of 40 is shown as 32 and can be claimed, 31 is one
    /// short, and -5 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(40, "32 / 32", true)]
    [InlineData(32, "32 / 32", true)]
    [InlineData(31, "31 / 32", false)]
    [InlineData(-5, "0 / 32", false)]
    public void ProgressIsClampedToTheTargetAndTheClaimShowsOnlyWhenReached(int obtained, string shown, bool claimable)
    {
        Open(p => Progress(p, 2).obtained = obtained);

        // Mission 1 is unfinished and heads the list, so mission 2 is the second row.
        var row = Rows()[1];
        Assert.Equal("MISSION 2", row.missionText.Text);
        Assert.Equal(shown, row.amountOfAmountText.Text);
        Assert.Equal(Catalogue(2).description, row.descriptionText.Text);
        Assert.Equal((Catalogue(2).rewardEXP.ToString(), Catalogue(2).rewardEnergy.ToString()), (row.expRewardText.Text, row.energyRewardText.Text));
        Assert.Equal((claimable, !claimable), (row.getRewardOnText.ActiveSelf, row.getRewardOffText.ActiveSelf));
        Assert.Same(Screen.levelPreviews[0], row.mapImage1.Sprite);
        Assert.Same(Screen.levelMaps[0], row.mapImage2.Sprite);
    }

    [Fact]
    public void ARowBelowItsTargetDoesNothingWhenTapped()
    {
        Open();
        // The click is asserted to land, so the closed offer below comes from the row's own check
        // and not from a missed button.
        Assert.True(online.Host.Click("Mission1"));
        Assert.False(online.Shown("RewardOfferPanel"));
    }

    [Fact]
    public void APlainClaimPaysTheRewardMarksTheMissionDoneSavesAndDropsTheRow()
    {
        // 100 is enough for mission 1, whose plain reward is 300 experience and 50 energy.
        Open(p => Progress(p, 1).obtained = 100);
        var (exp, energy) = (online.Profile.playerExperience, online.Profile.playerEnergyAmount);

        Assert.True(online.Host.Click("Mission1"));
        Assert.True(online.Shown("RewardOfferPanel"));
        Assert.Equal("Get Reward +25%", Screen.bonusText.Text);
        // Empties the recorded sounds, leaving only those of the claim for the check below.
        online.Game.TakeSounds();
        Assert.True(online.Host.Click("GetRewardButton"));

        Assert.Equal((exp + 300, energy + 50), (online.Profile.playerExperience, online.Profile.playerEnergyAmount));
        // Reads the stored profile, not the one in memory, to show that the claim was saved and
        // not merely applied.
        Assert.True(Progress(online.Game.Stored(), 1).isDone);
        Assert.Equal(exp + 300, online.Game.Stored().playerExperience);
        Assert.Equal([17], online.Game.TakeSounds());
        Assert.False(online.Shown("RewardOfferPanel"));
        Assert.DoesNotContain(Rows(), r => r.missionText.Text == "MISSION 1");
        Assert.False(GameData.GetProgressNotification());
    }

    /// <summary>
    /// Mission 1 pays 300 and 50: a quarter more is 375 and 62.5, and the half goes to the even 62.
    /// Mission 10 pays 750 and 150, giving 937.5 and 187.5, which go to the even 938 and 188.
    /// Rounding halves upwards would give 63 for the first energy gain.
    /// </summary>
    [Theory]
    [InlineData(1, 375, 62)]
    [InlineData(10, 938, 188)]
    public void TheAdvertisementBonusAddsAQuarterRoundedHalfToEven(int missionID, int expGain, int energyGain)
    {
        Open(p =>
        {
            // The mission's labyrinth has to be open, or its row would not be listed at all.
            p.playerExperience = GameData.Maps[Catalogue(missionID).level].expToOpen;
            Progress(p, missionID).obtained = Catalogue(missionID).needed;
            // Earlier missions are done, so this one heads the list in view.
            p.playerMissions.Where(m => m.missionID < missionID).ToList().ForEach(m => m.isDone = true);
        });
        var (exp, energy) = (online.Profile.playerExperience, online.Profile.playerEnergyAmount);

        online.Host.Click("Mission" + missionID);
        online.Host.Click("GetDoubleRewardButton");
        // The advertisement's result arrives over later frames, not within the click.
        online.Host.Step(3);

        Assert.Single(Ads.Shown);
        Assert.Equal((exp + expGain, energy + energyGain), (online.Profile.playerExperience, online.Profile.playerEnergyAmount));
        Assert.False(online.Shown("RewardOfferPanel"));
    }

    [Theory]
    [InlineData(AdvertisementResult.Skipped, "Advertisement was skipped!")]
    [InlineData(AdvertisementResult.Failed, "Advertisement did not finish due to an error!")]
    public void AnAdvertisementNotWatchedShowsItsMessageOverTheOpenOfferAndThePlainRewardStillPays(AdvertisementResult result, string message)
    {
        Ads.Result = result;
        Open(p => Progress(p, 1).obtained = 100);
        var exp = online.Profile.playerExperience;

        online.Host.Click("Mission1");
        online.Host.Click("GetDoubleRewardButton");
        online.Host.Step(3);

        Assert.Equal(message, Screen.errorPanelText.Text);
        Assert.True(online.Shown("ErrorPanel") && online.Shown("RewardOfferPanel"));
        // An advertisement that was not watched to the end pays nothing, not even the plain
        // reward.
        Assert.Equal(exp, online.Profile.playerExperience);

        // The full path picks the button of the error panel. The message is closed first because
        // it lies over the offer.
        Assert.True(online.Host.Click("MissionsUI/ErrorPanel/Window/OkButton"));
        Assert.True(online.Host.Click("GetRewardButton"));
        Assert.Equal(exp + 300, online.Profile.playerExperience);
    }

    [Fact]
    public void AnAdvertisementNotReadyIsReportedAndTheOfferStaysOpen()
    {
        Ads.Ready = false;
        Open(p => Progress(p, 1).obtained = 100);

        online.Host.Click("Mission1");
        online.Host.Click("GetDoubleRewardButton");

        Assert.Equal("Advertisement is not ready to show!", Screen.errorPanelText.Text);
        Assert.True(online.Shown("RewardOfferPanel"));
        // No frames are stepped here: the refusal comes within the click, and no advertisement was
        // started.
        Assert.Empty(Ads.Shown);
    }

    [Fact]
    public void AnOfferLeftOverFromAPaidMissionPaysNothingTheSecondTime()
    {
        Open(p => Progress(p, 1).obtained = 100);
        online.Host.Click("Mission1");
        online.Host.Click("GetRewardButton");
        var exp = online.Profile.playerExperience;
        online.Game.TakeSounds();

        // Called directly, since the claim has closed the offer and its button can no longer be
        // clicked. The mission is already done, so the call leaves the experience alone and plays
        // sound 2 instead of the claim's 17.
        Screen.GiveRegularReward(1f);

        Assert.Equal(exp, online.Profile.playerExperience);
        Assert.Equal([2], online.Game.TakeSounds());
    }

    /// <summary>
    /// The cells keep their size, so 480 units less canvas are shared by four gaps: 480 / 4 = 120,
    /// and 127 - 120 = 7.
    /// </summary>
    [Theory]
    [InlineData(1920f, 127)]
    [InlineData(1440f, 7)]
    public void TheGridKeepsThreeColumnsWithFourEqualGaps(float canvasWidth, int gap)
    {
        // Set before the scene opens, because the gaps are worked out from the canvas width.
        online.Host.CanvasSize = new Vector2(canvasWidth, 1080f);
        Open();

        Assert.Equal((gap, gap, gap), ((int)Screen.grid.PaddingLeft, (int)Screen.grid.PaddingRight, (int)Screen.grid.Spacing.X));
        Assert.Equal(MissionsSceneBuilder.RowSize, Screen.grid.CellSize);
    }

    [Fact]
    public void NavigationButtonsLeaveWithTheButtonSound()
    {
        Open();
        online.Game.TakeSounds();
        Assert.True(online.Host.Click("StoreButton"));
        // Only the first sound is compared, so sounds that follow it do not matter.
        Assert.Equal(("StoreScene", 0), (online.Game.ActiveScene, online.Game.TakeSounds()[0]));
    }
}
