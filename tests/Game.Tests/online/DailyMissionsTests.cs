/*
 * Drives the missions screen in a headless host to test daily, weekly and monthly rewards. A test
 * sets the screen's calendar, queues a server reply, clicks the daily tab and lets the reply
 * arrive, then reads the rows as short strings. Attendance travels as a weekly and a monthly
 * string split by a semicolon, and a claim reply adds the reward number as a third field. Claims
 * go through an offer panel, so payment needs a click on a row, a reply and a click on a reward
 * button, in that order.
 */
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.online;

[Collection("GameData")]
public sealed class DailyMissionsTests : IDisposable
{
    /// <summary>
    /// A month with no day marked; tests overwrite its leading characters to mark days, since
    /// position 0 stands for day 1.
    /// </summary>
    private const string Month = "000000000000000000000000000000";

    private readonly OnlineScreenHost online = new();

    public DailyMissionsTests()
    {
        // Opens the scene and steps one frame, so the screen exists before a test sets its
        // calendar or clicks a tab.
        online.Game.Open(MissionsSceneBuilder.Name);
        online.Host.Step();
    }

    public void Dispose() => online.Dispose();

    /// <summary>
    /// Looked up in the host at each use rather than cached, so it is only usable while the
    /// missions scene is open.
    /// </summary>
    private MissionsUI Screen => online.Host.Get<MissionsUI>("MissionsUI");

    private List<MissionDailyTemplateItem> Rows() => online.Rows<MissionDailyTemplateItem>("PanelContent");

    /// <summary>Each row as "NAME [ progress ]", claimable ones marked with a trailing "!".</summary>
    private List<string> Listed() =>
        Rows().Select(r => r.missionText.Text + " " + r.amountOfAmountText.Text + (r.getRewardOnText.ActiveSelf ? "!" : "")).ToList();

    /// <summary>Opens the daily tab on a given day and lets the server answer with the attendance strings.</summary>
    private void OpenDaily(string reply, int year = 2026, int month = 1, int day = 14)
    {
        // The calendar is set before the click because the rows depend on the date, and the reply
        // is queued before Deliver so that the request finds it. The click is asserted, so a
        // hidden or disabled tab button fails here instead of in a later check.
        Screen.calendar = new FixedCalendar(year, month, day);
        online.Server.Answer(reply);
        Assert.True(online.Host.Click("DailyMissionsButton"));
        online.Deliver();
    }

    /// <summary>
    /// Experience and energy as one pair, so a test can compare both with a snapshot taken before
    /// the claim.
    /// </summary>
    private (int Exp, int Energy) Wallet() => (online.Profile.playerExperience, online.Profile.playerEnergyAmount);

    [Fact]
    public void AFirstVisitWithTheServerUnreachableListsEveryRowAtZero()
    {
        // February 2026 has 28 days, which gives the monthly row its total of 28 even though no
        // server data came back.
        Screen.calendar = new FixedCalendar(2026, 2, 10);
        online.Server.FailConnection();
        online.Host.Click("DailyMissionsButton");
        online.Deliver();

        Assert.Equal(
            ["MONTHLY [ 0 / 28 ]", "WEEKLY [ 0 / 7 ]", "MONDAY [ 0 / 1 ]", "TUESDAY [ 0 / 1 ]", "WEDNESDAY [ 0 / 1 ]",
             "THURSDAY [ 0 / 1 ]", "FRIDAY [ 0 / 1 ]", "SATURDAY [ 0 / 1 ]", "SUNDAY [ 0 / 1 ]"],
            Listed());
        Assert.Equal("/KVY_DailyMissions.ashx", online.Server.Requests[^1].Path);
        // Row 0 is the month and row 1 the week, so index 2 is Monday.
        Assert.Equal("Earn 10 Hunting Points on Monday and get your daily reward!", Rows()[2].descriptionText.Text);
        Assert.Equal(("1000", "200"), (Rows()[0].expRewardText.Text, Rows()[0].energyRewardText.Text));
        Assert.Equal(("250", "50"), (Rows()[1].expRewardText.Text, Rows()[1].energyRewardText.Text));
    }

    /// <summary>
    /// Codes run from Monday to Sunday. In 2212000 the three 2s are claimed days, which lose their
    /// rows and count as 3 / 7; the 1 makes Wednesday claimable, and the 0s leave rows at 0 / 1.
    /// Seven 2s make the week itself claimable, and seven 3s hide the weekly row as well.
    /// </summary>
    [Theory]
    [InlineData("2212000", new[] { "WEEKLY [ 3 / 7 ]", "WEDNESDAY [ 1 / 1 ]!", "FRIDAY [ 0 / 1 ]", "SATURDAY [ 0 / 1 ]", "SUNDAY [ 0 / 1 ]" })]
    [InlineData("2222222", new[] { "WEEKLY [ 7 / 7 ]!" })]
    [InlineData("3333333", new string[0])]
    public void TheWeeklyCodesDecideWhichRowsShowAndWhichCanBeClaimed(string weekly, string[] rows)
    {
        OpenDaily(weekly + ";" + Month);

        Assert.Equal(["MONTHLY [ 0 / 31 ]", .. rows], Listed());
    }

    [Theory]
    [InlineData(2026, 2, 28, true)]
    [InlineData(2026, 1, 30, false)]
    [InlineData(2026, 1, 31, true)]
    public void TheMonthlyRowIsClaimableOnceEveryDayOfThisMonthIsDone(int year, int month, int done, bool claimable)
    {
        // Builds 31 codes in which the first "done" days are marked: 28 gives 27 ones, a 2 and
        // three zeros. A 2 in the last marked place still counts as a done day. The same 30 days
        // fall one short in January, so the row shows 30 / 31 and is not claimable.
        var codes = new string('1', done - 1) + "2" + new string('0', Math.Max(0, 31 - done));
        OpenDaily("0000000;" + codes, year, month, 20);

        var days = DateTime.DaysInMonth(year, month);
        Assert.Equal($"MONTHLY [ {done} / {days} ]" + (claimable ? "!" : ""), Listed()[0]);
    }

    [Fact]
    public void AMonthAlreadyClaimedHidesTheMonthlyRow()
    {
        // A 2 in the first position marks the month as claimed, so the weekly row moves up to
        // index 0.
        OpenDaily("0000000;2" + Month[1..]);
        Assert.Equal("WEEKLY [ 0 / 7 ]", Listed()[0]);
    }

    /// <summary>
    /// Reward numbers follow the row order: 1 is the month, 2 the week and 5 Wednesday. Single
    /// rewards are 1000 and 200, 250 and 50, and 50 and 10; the doubled cases expect twice that,
    /// such as 500 experience and 100 energy for the week. Each confirmation string shows the
    /// claimed state of its own reward.
    /// </summary>
    [Theory]
    [InlineData(5, "2212000", "2222000;" + Month + ";5", 1, 100, 20)]
    [InlineData(5, "2212000", "2222000;" + Month + ";5", 0, 50, 10)]
    [InlineData(2, "2222222", "3333333;" + Month + ";2", 1, 500, 100)]
    [InlineData(1, "0000000", "0000000;2111111111211111111121111111111;1", 1, 2000, 400)]
    public void AConfirmedClaimPaysOnceTheServerStringsShowIt(int id, string weekly, string confirmation, int doubled, int exp, int energy)
    {
        // Thirty-one ones complete January, the default month of OpenDaily, so the monthly row is
        // claimable for the case with reward number 1.
        OpenDaily(weekly + ";" + new string('1', 31));
        var before = Wallet();
        // Discards the sounds made while opening the tab, so the later check sees only those of
        // the claim.
        online.Game.TakeSounds();

        online.Server.Answer(confirmation);
        Assert.True(online.Host.Click("DailyMission" + id));
        online.Deliver();
        // The reward number goes out as the request's selector.
        Assert.Equal(("/KVY_DailyReward.ashx", id.ToString()), (online.Server.Requests[^1].Path, online.Server.LastSelector));
        Assert.True(online.Shown("RewardOfferPanel"));
        Assert.Equal("Get Reward x2", Screen.bonusText.Text);

        Assert.True(online.Host.Click(doubled == 1 ? "GetDoubleRewardButton" : "GetRewardButton"));
        online.Host.Step(3);

        Assert.Equal((before.Exp + exp, before.Energy + energy), Wallet());
        // The stored profile is read too, because a reward held only in memory would be lost on
        // the next start.
        Assert.Equal(before.Exp + exp, online.Game.Stored().playerExperience);
        Assert.Equal([17], online.Game.TakeSounds());
        // Zero means no claim is pending, so the same offer cannot be paid again.
        Assert.Equal(0, Screen.dailyMissionId);
        Assert.False(online.Shown("RewardOfferPanel"));
        Assert.DoesNotContain(Listed(), row => row.StartsWith(id == 5 ? "WEDNESDAY" : id == 2 ? "WEEKLY" : "MONTHLY", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("GetRewardButton", 50, 10)]
    [InlineData("GetDoubleRewardButton", 100, 20)]
    public void AClaimConfirmedAfterSwitchingToTheRegularTabStillPaysTheDailyReward(string button, int exp, int energy)
    {
        OpenDaily("2212000;" + Month);
        online.Host.Click("DailyMission5");
        // This frame lets the request go out while no reply is queued, so the tab is switched with
        // the claim still pending.
        online.Host.Step();
        online.Host.Click("RegularMissionsButton");
        var before = Wallet();

        online.Server.Answer("2222000;" + Month + ";5");
        online.Deliver();
        Assert.True(online.Shown("RewardOfferPanel"));
        Assert.True(online.Host.Click(button));
        online.Host.Step(3);

        Assert.Equal((before.Exp + exp, before.Energy + energy), Wallet());
        Assert.Equal(0, Screen.dailyMissionId);
        // Paying the reward must not throw the player back to the daily tab.
        Assert.True(Screen.isRegular);
        Assert.False(online.Shown("RewardOfferPanel"));
    }

    [Fact]
    public void AConfirmationWithoutTheExpectedCodesPaysNothingButStillSavesAndRebuilds()
    {
        OpenDaily("2212000;" + Month);
        var before = Wallet();
        online.Game.TakeSounds();

        // The reply is well formed, but Wednesday is still 1 rather than 2, so the offer opens and
        // pays nothing; sound 17 is still played.
        online.Server.Answer("2212000;" + Month + ";5");
        online.Host.Click("DailyMission5");
        online.Deliver();
        online.Host.Click("GetRewardButton");

        Assert.Equal(before, Wallet());
        Assert.Equal([17], online.Game.TakeSounds());
    }

    [Fact]
    public void RewardNumberZeroOnlyClosesTheOffer()
    {
        OpenDaily("2212000;" + Month);
        var before = Wallet();
        online.Game.TakeSounds();

        // The strings do show the claim, so the reward number 0 alone is what stops the payment
        // and the sound.
        online.Server.Answer("2222000;" + Month + ";0");
        online.Host.Click("DailyMission5");
        online.Deliver();
        online.Host.Click("GetRewardButton");

        Assert.Equal(before, Wallet());
        Assert.Empty(online.Game.TakeSounds());
        Assert.False(online.Shown("RewardOfferPanel"));
    }

    /// <summary>
    /// The cases are two error replies, a missing reward number, a number that is not numeric and a
    /// weekly string of five codes. None may open the offer or replace the attendance held.
    /// </summary>
    [Theory]
    [InlineData("Error")]
    [InlineData("Error: length=0")]
    [InlineData("2222000;" + Month)]
    [InlineData("2222000;" + Month + ";five")]
    [InlineData("22220;" + Month + ";5")]
    public void ARefusedOrMisshapenClaimReplyChangesNothing(string reply)
    {
        OpenDaily("2212000;" + Month);

        online.Server.Answer(reply);
        online.Host.Click("DailyMission5");
        online.Deliver();

        Assert.False(online.Shown("RewardOfferPanel"));
        Assert.Equal("2212000", Screen.weeklyAttendance);
    }

    /// <summary>
    /// The cases are an error reply, a missing monthly part, a letter among the codes and a monthly
    /// string that is too short.
    /// </summary>
    [Theory]
    [InlineData("Error: length=0")]
    [InlineData("2212000")]
    [InlineData("22x2000;" + Month)]
    [InlineData("2212000;0000")]
    public void AMisshapenAttendanceReplyKeepsTheStringsHeld(string reply)
    {
        OpenDaily("2212000;" + Month);
        // Leaving the daily tab first makes the next click open it afresh and send a second
        // request.
        online.Host.Click("RegularMissionsButton");

        OpenDaily(reply);

        Assert.Equal(("2212000", Month), (Screen.weeklyAttendance, Screen.monthlyAttendance));
        Assert.Equal("WEEKLY [ 3 / 7 ]", Listed()[1]);
    }

    [Fact]
    public void AClaimTheStringsDoNotAllowIsRefusedLocally()
    {
        OpenDaily("2212000;" + Month);
        var sent = online.Server.Requests.Count;
        online.Game.TakeSounds();

        // Reward 7 is Friday with code 0, reward 2 a week at 3 of 7, and reward 1 a month with
        // nothing done. Each click plays sound 2 and sends no request.
        foreach (var row in new[] { "DailyMission7", "DailyMission2", "DailyMission1" })
            online.Host.Click(row);

        Assert.Equal([2, 2, 2], online.Game.TakeSounds());
        Assert.Equal(sent, online.Server.Requests.Count);
    }

    [Fact]
    public void WithoutANicknameTheDailyTabShowsTheErrorPanelAndSendsNothing()
    {
        // A name made only of spaces counts as no nickname.
        online.Game.Change(p => p.playerName = "  ");
        online.Host.Click("DailyMissionsButton");
        online.Deliver();

        Assert.True(online.Shown("ErrorPanel"));
        Assert.Equal("Firstly, you need to enter your NICKNAME!", Screen.errorPanelText.Text);
        Assert.Empty(Rows());
        Assert.Empty(online.Server.Requests);
    }

    [Fact]
    public void WithoutANetworkEveryDescriptionSaysSoAndTheRowsStillWork()
    {
        ((FakeDevice)online.Host.Services.Device).IsNetworkAvailable = false;
        OpenDaily("2212000;" + Month);

        Assert.All(Rows(), r => Assert.Equal("There is no internet connection! This mission is not available!", r.descriptionText.Text));
        // Only the descriptions change without a network: the claim is still sent, and its reply
        // opens the offer.
        online.Server.Answer("2222000;" + Month + ";5");
        online.Host.Click("DailyMission5");
        online.Deliver();
        Assert.True(online.Shown("RewardOfferPanel"));
    }

    [Fact]
    public void AClaimAnsweredAfterLeavingTheScreenIsNotDelivered()
    {
        OpenDaily("2212000;" + Month);
        var delivered = new List<string>();
        // The event is static, so the handler is removed in the finally block; otherwise a failed
        // assertion would leave it attached for later tests.
        Leaderboard.onDailyRewardLoaded += delivered.Add;
        try
        {
            online.Host.Click("DailyMission5");
            // One frame sends the claim before the Back button removes the screen, so the reply
            // arrives with no screen left to receive it.
            online.Host.Step();
            online.Host.Click("BackButton");
            online.Host.Step();

            online.Server.Answer("2222000;" + Month + ";5");
            online.Deliver();

            Assert.Equal("StartScene", online.Game.ActiveScene);
            Assert.Empty(delivered);
        }
        finally
        {
            Leaderboard.onDailyRewardLoaded -= delivered.Add;
        }
    }

    [Theory]
    [InlineData(16, new[] { AttendanceDay.Claimed, AttendanceDay.Claimed, AttendanceDay.Claimable, AttendanceDay.Claimed, AttendanceDay.Open, AttendanceDay.Open, AttendanceDay.Open })]
    [InlineData(18, new[] { AttendanceDay.Claimed, AttendanceDay.Claimed, AttendanceDay.Claimable, AttendanceDay.Claimed, AttendanceDay.Missed, AttendanceDay.Missed, AttendanceDay.Open })]
    public void TheDayCellsShowTheWeekAsThePlayerLivedIt(int januaryDay, AttendanceDay[] week)
    {
        // 16 January 2026 is a Friday, the 18th a Sunday.
        OpenDaily("2212000;1101" + Month[4..], 2026, 1, januaryDay);

        // On Friday the 16th, Friday to Sunday are still open. By Sunday the 18th, Friday and
        // Saturday have passed with code 0 and count as missed, while Sunday can still be done.
        // Wednesday stays claimable in both cases.
        Assert.Equal(week, Rows()[1].dayCells.States);
        var month = Rows()[0].dayCells.States;
        Assert.Equal(31, month.Count);
        // The codes 1101 mark days 1, 2 and 4 as done; days 3 and 5 are zeros in the past, so they
        // are missed.
        Assert.Equal([AttendanceDay.Done, AttendanceDay.Done, AttendanceDay.Missed, AttendanceDay.Done, AttendanceDay.Missed], month[..5]);
        // Day numbers start at 1 and the list at 0; today is open because its zero may still
        // change.
        Assert.Equal(AttendanceDay.Open, month[januaryDay - 1]);
    }
}
