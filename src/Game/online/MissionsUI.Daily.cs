/*
 * Builds the daily tab from two attendance strings, one character a day, and takes a claim from
 * tap to payment. A tapped row calls GetRewardDaily, which checks the strings and asks the server;
 * onDailyRewardLoaded stores the returned strings and reward number and opens the offer panel. The
 * panel's buttons lead to GiveDailyReward, which pays only if those strings carry the claim's
 * mark. One set of reward numbers serves as row id, request selector and dailyMissionId, where 0
 * means no offer.
 */
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

public sealed partial class MissionsUI
{
    public static readonly string DailyBonusCaption = Texts.Key("Get Reward x2");
    public static readonly string NoConnectionDescription = Texts.Key("There is no internet connection! This mission is not available!");

    /// <summary>
    /// Reward numbers are 1 for the month, 2 for the week and 3 to 9 for Monday to Sunday:
    /// MondayReward + d names day d, so Thursday (d = 3) is 6.
    /// </summary>
    private const int MonthlyReward = 1;
    private const int WeeklyReward = 2;
    private const int MondayReward = 3;

    /// <summary>
    /// Both arrays start on Monday and share their index with weeklyAttendance, so their order must
    /// not change.
    /// </summary>
    private static readonly string[] Weekdays =
        [Texts.Key("MONDAY"), Texts.Key("TUESDAY"), Texts.Key("WEDNESDAY"), Texts.Key("THURSDAY"), Texts.Key("FRIDAY"), Texts.Key("SATURDAY"), Texts.Key("SUNDAY")];
    private static readonly string[] WeekdayNames =
        [Texts.Key("Monday"), Texts.Key("Tuesday"), Texts.Key("Wednesday"), Texts.Key("Thursday"), Texts.Key("Friday"), Texts.Key("Saturday"), Texts.Key("Sunday")];

    private DateTime Today => calendar.GetLocalNow().DateTime;

    private int DaysInMonth => DateTime.DaysInMonth(Today.Year, Today.Month);

    public void DailyMissionsButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.TabSwitch);
        // Set before ClearRows, which lights the tabs and shows the legend by it.
        isRegular = false;
        ClearRows();
        // The panel keeps whatever message it last showed (or was laid out with): there is none of its own here.
        if (GameData.settings.playerName.Trim().Length == 0)
        {
            ShowPanel(errorPanel);
            return;
        }
        errorPanel.SetActive(false);
        StartRoutine(Leaderboard.GetDailyMisions());
    }

    /// <summary>
    /// A failed or unreadable reply leaves the last known attendance in place. The list is rebuilt
    /// either way, for whichever tab is open by now.
    /// </summary>
    public void onDailyMissionsLoaded(string missionsData)
    {
        if (missionsData != Leaderboard.ErrorReply && AttendanceReply.ReadMissions(missionsData) is { } reply)
        {
            weeklyAttendance = reply.weekly;
            monthlyAttendance = reply.monthly;
        }
        UpdateMissions();
        SayWhatFailed(missionsData);
    }

    /// <summary>
    /// Opens the offer but pays nothing yet. The strings are taken over together with the reward
    /// number, because GiveDailyReward looks in them for the mark of this claim.
    /// </summary>
    public void onDailyRewardLoaded(string missionsData)
    {
        if (missionsData == Leaderboard.ErrorReply || AttendanceReply.ReadReward(missionsData) is not { } reply)
        {
            SayWhatFailed(missionsData);
            return;
        }
        weeklyAttendance = reply.weekly;
        monthlyAttendance = reply.monthly;
        dailyMissionId = reply.rewardNumber;
        bonusText.Text = Texts.Of(DailyBonusCaption);
        ShowPanel(rewardOfferPanel);
    }

    private void SayWhatFailed(string reply)
    {
        if (reply == Leaderboard.ErrorReply)
            ShowErrorPanel(Leaderboard.FailureMessage);
    }

    private void BuildDailyList()
    {
        var days = DaysInMonth;
        var today = Today;
        var weekday = AttendanceDays.WeekdayIndex(today);
        // A month whose string starts with '2', the first mark GiveDailyReward looks for, gets no
        // row. Below, today.Day - 1 turns the date into a string position: the 1st gives 0.
        if (!monthlyAttendance.StartsWith('2'))
        {
            var points = GetMonthlyPoints();
            SetDailyMission(Texts.Of("MONTHLY"), Texts.Of("Do daily missions each day in current month and get your monthly reward!"),
                Number(points) + " / " + Number(days), points >= days,
                GameData.rewardDailyEnergy * 20, GameData.rewardDailyExp * 20, MonthlyReward)
                .dayCells.ShowMonth(monthlyAttendance, days, today.Day - 1);
        }
        if (!weeklyAttendance.StartsWith('3'))
        {
            var points = GetWeeklyPoints();
            SetDailyMission(Texts.Of("WEEKLY"), Texts.Of("Do daily missions each day in current week and get your weekly reward!"),
                Number(points) + " / 7", points > 6,
                GameData.rewardDailyEnergy * 5, GameData.rewardDailyExp * 5, WeeklyReward)
                .dayCells.ShowWeek(weeklyAttendance, weekday, -1);
        }
        for (var d = 0; d < 7; d++)
        {
            var code = weeklyAttendance[d];
            // A day marked '2' or '3' has had its reward claimed and loses its row; '0' shows "0 /
            // 1" and stays closed, '1' shows "1 / 1" and can be claimed.
            if (code is '2' or '3')
                continue;
            SetDailyMission(Texts.Of(Weekdays[d]), Texts.Format("Earn 10 Hunting Points on {0} and get your daily reward!", Texts.Of(WeekdayNames[d])),
                code + " / 1", code - '0' > 0,
                GameData.rewardDailyEnergy, GameData.rewardDailyExp, MondayReward + d)
                .dayCells.ShowWeek(weeklyAttendance, weekday, d);
        }
    }

    /// <summary>Adds one daily row and returns its view, so the caller can draw the days behind it.</summary>
    public MissionDailyTemplateItem SetDailyMission(
        string missionName, string missionDescription, string missionProgress, bool isActive, int energyReward, int expReward, int id)
    {
        var row = AddRow(templateDailyMission);
        row.Name = "DailyMission" + Number(id);
        var item = row.GetRequired<MissionDailyTemplateItem>();
        item.missionText.Text = missionName;
        item.descriptionText.Text = World.Services.Device.IsNetworkAvailable ? missionDescription : Texts.Of(NoConnectionDescription);
        item.amountOfAmountText.Text = "[ " + missionProgress + " ]";
        item.getRewardOnText.SetActive(isActive);
        item.getRewardOffText.SetActive(!isActive);
        item.frame.BorderColor = isActive ? Theme.Gold : Theme.PanelBorder;
        item.energyRewardText.Text = Number(energyReward);
        item.expRewardText.Text = Number(expReward);
        row.GetRequired<Button>().AddListener(() => GetRewardDaily(id));
        return item;
    }

    /// <summary>
    /// Counts days whose own reward was claimed, not days merely earned: "2210000" gives 2.
    /// </summary>
    public int GetWeeklyPoints() => weeklyAttendance.Count(c => c == '2');

    public int GetMonthlyPoints() => monthlyAttendance.Count(c => c is '1' or '2');

    public void GetRewardDaily(int missionID)
    {
        // Three outcomes: null for an unknown number ends silently, false plays the refusal sound,
        // true sends the claim.
        var allowed = missionID switch
        {
            MonthlyReward => GetMonthlyPoints() >= DaysInMonth,
            WeeklyReward => GetWeeklyPoints() == 7,
            >= MondayReward and <= MondayReward + 6 => weeklyAttendance[missionID - MondayReward] - '0' == 1,
            _ => (bool?)null,
        };
        if (allowed is null)
            return;
        if (allowed == false)
        {
            GameManager.manager.Vibrosound(Sounds.Refusal);
            return;
        }
        GameData.missionRewardID = missionID;
        StartRoutine(Leaderboard.GetDailyReward());
    }

    /// <summary>
    /// Pays the offered reward times rewardFactor, 1 plainly or 2 after an advertisement: a doubled
    /// weekly reward is 2 x 5 = 10 daily rewards.
    /// </summary>
    public void GiveDailyReward(int rewardFactor)
    {
        if (dailyMissionId == 0)
            return;
        // The mark differs by reward: '2' at positions 0, 10 and 20 for the month, '3' in every
        // position for the week, '2' on the day itself for a single day. A monthly string starting
        // with '2' must be long enough for the later positions.
        var (times, confirmed) = dailyMissionId switch
        {
            MonthlyReward => (20, monthlyAttendance[0] == '2' && monthlyAttendance[10] == '2' && monthlyAttendance[20] == '2'),
            WeeklyReward => (5, weeklyAttendance.All(c => c == '3')),
            >= MondayReward and <= MondayReward + 6 => (1, weeklyAttendance[dailyMissionId - MondayReward] == '2'),
            _ => (0, false),
        };
        if (confirmed)
        {
            GameData.settings.playerExperience = Saturating.Add(GameData.settings.playerExperience, rewardFactor * times * GameData.rewardDailyExp);
            GameData.settings.playerEnergyAmount = Saturating.Add(GameData.settings.playerEnergyAmount, rewardFactor * times * GameData.rewardDailyEnergy);
        }
        GameManager.manager.Vibrosound(Sounds.MissionReward);
        IOManager.SaveSettings(GameData.settings);
        UpdateMissions();
        // Ends the offer: a second call returns at the top and cannot pay again, and
        // OffersDailyReward lets regular rewards through once the regular tab is open.
        dailyMissionId = 0;
    }
}
