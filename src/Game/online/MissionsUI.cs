using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The missions screen: a regular tab of catalogue missions counted on this device and a daily tab of
/// attendance rewards kept by the game server. Both share one list, the error panel and the offer panel
/// that pays a claimed reward plainly or with an advertisement's bonus.
/// </summary>
public sealed partial class MissionsUI : Behaviour
{
    public static readonly string AdsNotReadyMessage = Texts.Key("Advertisement is not ready to show!");

    public GridLayout grid = null!;
    public Template templateRegularMission = null!;
    public Template templateDailyMission = null!;
    public SceneObject errorPanel = null!;
    public SceneObject rewardOfferPanel = null!;
    public Label errorPanelText = null!;
    public Label bonusText = null!;
    public SceneObject panelContent = null!;
    public List<Sprite> levelMaps = [];
    public List<Sprite> levelPreviews = [];
    public bool isRegular = true;
    public string weeklyAttendance = "0000000";
    public string monthlyAttendance = new('0', 30);
    public int dailyMissionId;
    public int regularMissionId;

    /// <summary>The list's scroll view, brought back to its start whenever the list is rebuilt.</summary>
    public ScrollView listScroll = null!;

    /// <summary>The two tab buttons' backgrounds, lit for the tab shown.</summary>
    public Image regularTab = null!;
    public Image dailyTab = null!;

    /// <summary>What the colours of the day cells mean; shown with the daily tab.</summary>
    public SceneObject attendanceLegend = null!;

    /// <summary>The device's local calendar, for the length of the month and today's place in it.</summary>
    public TimeProvider calendar = TimeProvider.System;

    protected override void OnCreate()
    {
        Leaderboard.onDailyMissionsLoaded += onDailyMissionsLoaded;
        Leaderboard.onDailyRewardLoaded += onDailyRewardLoaded;
        AdsManager.OnAdsManagerError += ShowErrorPanel;
    }

    protected override void OnDestroyed()
    {
        Leaderboard.onDailyMissionsLoaded -= onDailyMissionsLoaded;
        Leaderboard.onDailyRewardLoaded -= onDailyRewardLoaded;
        AdsManager.OnAdsManagerError -= ShowErrorPanel;
    }

    protected override void OnStart()
    {
        // Three columns with four equal gaps; the cell height follows the screen height.
        Object.GetRequired<EqualGapsGrid>().FitAtSetUp();
        rewardOfferPanel.SetActive(false);
        errorPanel.SetActive(false);
        UpdateMissions();
    }

    public void UpdateMissions()
    {
        ClearRows();
        listScroll.ScrollToTop();
        if (isRegular)
            BuildRegularList();
        else
            BuildDailyList();
    }

    /// <summary>Empties the list and lights the tab shown.</summary>
    private void ClearRows()
    {
        foreach (var row in panelContent.Children.ToArray())
        {
            // Destruction waits for the end of the frame; hidden now, the row leaves the layout at once.
            row.SetActive(false);
            World.Destroy(row);
        }
        regularTab.Tint = isRegular ? Theme.AccentDark : Theme.Button;
        dailyTab.Tint = isRegular ? Theme.Button : Theme.AccentDark;
        attendanceLegend.SetActive(!isRegular);
    }

    private SceneObject AddRow(Template template)
    {
        var row = World.Instantiate(template, panelContent);
        row.LocalPosition = Vector3.Zero;
        row.LocalRotation = Quaternion.Identity;
        row.LocalScale = Vector3.One;
        return row;
    }

    public void ShowErrorPanel(string error)
    {
        errorPanelText.Text = error;
        ShowPanel(errorPanel);
    }

    /// <summary>Shows a modal panel and gives its first button the keyboard focus.</summary>
    private void ShowPanel(SceneObject panel)
    {
        panel.SetActive(true);
        World.Ui.SetFocus(panel.GetInChildren<Button>());
    }

    public void GetRewardButton()
    {
        if (OffersDailyReward)
            GiveDailyReward(1);
        else
            GiveRegularReward(1f);
        rewardOfferPanel.SetActive(false);
    }

    // A claim the server confirms after the player has gone back to the regular tab is still the one on offer:
    // the server has already marked it claimed, so paying a regular mission instead would lose it for good.
    private bool OffersDailyReward => !isRegular || dailyMissionId != 0;

    public void GetDoubleRewardButton()
    {
        if (!AdsManager.data.IsAdsReady())
        {
            ShowErrorPanel(Texts.Of(AdsNotReadyMessage));
            return;
        }
        AdsManager.data.ShowAds(0, GetDoubledReword);
    }

    /// <summary>Called only for an advertisement watched to the end; the reward amount is not used.</summary>
    public void GetDoubledReword(int reward)
    {
        if (OffersDailyReward)
            GiveDailyReward(2);
        else
            GiveRegularReward(1.25f);
        rewardOfferPanel.SetActive(false);
    }

    public void RegularMissionsButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.TabSwitch);
        errorPanel.SetActive(false);
        isRegular = true;
        UpdateMissions();
    }

    public void BackButtonAction()
    {
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }

    public void StoreButtonAction()
    {
        ScreenChange.Open(World, StoreSceneBuilder.Name);
    }

    public void OkButtonErrorPanel()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        errorPanel.SetActive(false);
    }
}
