/*
 * Shows one ranking period at a time. OnStart and the period buttons store the period in
 * GameData.leaderboardType and start Leaderboard.GetLeaderboard, which reads it from there; the
 * reply comes back through the onLeaderboardLoaded event, subscribed from creation to destruction.
 * The handler either opens the error panel or replaces the rows under contentPanel with those
 * LeaderboardRecords.Read returns. While the error panel is open the period buttons do nothing,
 * and its text decides where OK leads.
 */
using System.Globalization;
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The leaderboard: the player's hunting points and the server's ranking for one period, the player's own
/// row in its own template, appended without a place when the server did not rank the player.
/// </summary>
public sealed class LeaderboardUI : Behaviour
{
    /// <summary>
    /// Goes through Texts.Of both where it is shown and where the OK button compares it, so the two
    /// strings match.
    /// </summary>
    public static readonly string NoNicknameMessage = Texts.Key("Firstly, you need to enter your NICKNAME!");

    public SceneObject contentPanel = null!;
    public Template templateLeaderboard = null!;
    public Template templateLeaderboardMe = null!;
    public Label textHuntingPoints = null!;
    public SceneObject errorPanel = null!;
    public Label errorPanelText = null!;

    /// <summary>The period buttons by <see cref="LeaderboardType"/> value, lit for the period asked for.</summary>
    public Image[] periodButtons = [];

    protected override void OnCreate() => Leaderboard.onLeaderboardLoaded += onLeaderboardLoaded;

    protected override void OnDestroyed() => Leaderboard.onLeaderboardLoaded -= onLeaderboardLoaded;

    protected override void OnStart()
    {
        GameManager.manager.Vibrosound(Sounds.LeaderboardOpen);
        // Set before ShowPeriod and the request, since both read it; a period left from an earlier
        // visit is dropped.
        GameData.leaderboardType = LeaderboardType.AllTime;
        ShowPeriod();
        textHuntingPoints.Text = GameData.GetString(GameData.settings.playerHuntingPoints);
        if (GameData.settings.playerName.Trim().Length == 0)
        {
            // Without a nickname nothing is requested; a name made only of spaces counts as none.
            ShowErrorPanel(Texts.Of(NoNicknameMessage));
            return;
        }
        errorPanel.SetActive(false);
        StartRoutine(Leaderboard.GetLeaderboard());
    }

    public void ShowErrorPanel(string error)
    {
        errorPanelText.Text = error;
        errorPanel.SetActive(true);
    }

    public void onLeaderboardLoaded(string leaderboardData)
    {
        if (leaderboardData == Leaderboard.ErrorReply)
        {
            // The rows shown stay; the panel says what went wrong.
            ShowErrorPanel(Leaderboard.FailureMessage);
            return;
        }
        // An empty reply arrives as "Error: length=0", which is not ErrorReply: Read finds one
        // entry with a single field, skips it and returns no records, so only the player's own row
        // is drawn.
        var records = LeaderboardRecords.Read(leaderboardData);
        // Copied to an array so the loop does not walk the live child list while rows are hidden
        // and destroyed.
        foreach (var row in contentPanel.Children.ToArray())
        {
            row.SetActive(false);
            World.Destroy(row);
        }
        var deviceId = World.Services.Device.DeviceId;
        var ownRowShown = false;
        foreach (var record in records)
        {
            var isOwn = record.deviceIdentifier == deviceId;
            ownRowShown |= isOwn;
            AddRow(isOwn, record.place.ToString(CultureInfo.InvariantCulture) + ".", record.nickname,
                GameData.spaceships[record.bestShipIndex].spaceshipName, GameData.Maps[record.bestLabyrinthIndex].name,
                record.huntingPoints);
        }
        // Also reached when the player's record lies beyond MaxRows or was skipped as unreadable.
        // The row is then built from the local profile, which must hold at least one ship for
        // [^1].
        if (!ownRowShown)
        {
            var profile = GameData.settings;
            AddRow(true, " ", profile.playerName, profile.playerSpaceships[^1].spaceshipName,
                GameData.Maps[GameData.GetTopAvailableLabyrinth()].name,
                profile.playerHuntingPoints.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void AddRow(bool isOwn, string place, string nickname, string ship, string labyrinth, string points)
    {
        var row = World.Instantiate(isOwn ? templateLeaderboardMe : templateLeaderboard, contentPanel);
        row.LocalPosition = Vector3.Zero;
        row.LocalRotation = Quaternion.Identity;
        row.LocalScale = Vector3.One;
        var item = row.GetRequired<LeaderboardTemplateItem>();
        item.place.Text = place;
        item.playerNickname.Text = NicknameCharacters.AsShown(nickname);
        item.topSpaceship.Text = ship;
        item.topLabyrinth.Text = labyrinth;
        item.huntingPoints.Text = points;
    }

    public void AllTimeButtonAction() => AskFor(LeaderboardType.AllTime);

    public void LastMonthButtonAction() => AskFor(LeaderboardType.LastMonth);

    public void LastWeekButtonAction() => AskFor(LeaderboardType.LastWeek);

    private void AskFor(LeaderboardType period)
    {
        if (errorPanel.ActiveSelf)
            return;
        // Stored before the routine starts, because the request takes its selector from this field
        // at that moment.
        GameData.leaderboardType = period;
        ShowPeriod();
        GameManager.manager.Vibrosound(Sounds.TabSwitch);
        StartRoutine(Leaderboard.GetLeaderboard());
    }

    private void ShowPeriod()
    {
        // A button's index is compared with the enum value, so periodButtons must follow the order
        // of LeaderboardType.
        for (var i = 0; i < periodButtons.Length; i++)
            periodButtons[i].Tint = i == (int)GameData.leaderboardType ? Theme.AccentDark : Theme.Button;
    }

    public void BackButtonAction()
    {
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }

    /// <summary>
    /// Only the nickname message leads to the settings screen, where the name is entered; after a
    /// failed request OK just closes the panel and the period buttons work again.
    /// </summary>
    public void ErrorPanelOkButtonAction()
    {
        if (errorPanelText.Text == Texts.Of(NoNicknameMessage))
            ScreenChange.Open(World, SettingsSceneBuilder.Name);
        else
            errorPanel.SetActive(false);
    }
}
