/*
 * Fills the main menu once, in OnStart, from the saved profile: the current ship's model, the
 * balances, the notification marks and the best labyrinth and ship. It then settles the two panels
 * that may lie over the menu, the profile notice and the flight summary. After that only button
 * presses act, most of them opening another screen by its scene name.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The main menu, the hub every screen returns to. Everything it shows is read from the profile when the
/// scene is entered; it keeps no state of its own.
/// </summary>
public sealed partial class StartUI : Behaviour
{
    public SceneObject spaceshipContainer = null!;
    public Label textEXPValue = null!;
    public Label textEnergyValue = null!;
    public Label textMaxMap = null!;
    public Label textMaxSpaceship = null!;
    public SceneObject imageNotificationProgress = null!;
    public SceneObject imageNotificationHangar = null!;
    public List<Template> spaceshipModels = [];

    /// <summary>The one-time notice about a profile that had to be set aside, and its text.</summary>
    public SceneObject panelProfileNotice = null!;
    public Label textProfileNotice = null!;

    protected override void OnStart()
    {
        var settings = GameData.settings;
        // The model list is indexed by ship identifier, so its order must match the ship
        // numbering.
        var model = World.Instantiate(spaceshipModels[settings.playerCurrentSpaceshipID], spaceshipContainer);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        // The ship stands still here: each rotation component in the model is switched off, not
        // removed.
        foreach (var turntable in model.GetAllInChildren<ObjectRotation>())
            turntable.Enabled = false;

        textEnergyValue.Text = GameData.GetString(settings.playerEnergyAmount);
        textEXPValue.Text = GameData.GetString(settings.playerExperience);

        // The missions mark reads the counters this refreshes.
        UpdateMissionsData();
        imageNotificationHangar.SetActive(GameData.GetHangarNotification());
        imageNotificationProgress.SetActive(GameData.GetProgressNotification());

        textMaxMap.Text = GameData.Maps[GameData.GetTopAvailableLabyrinth()].name;
        // The last entry counts as the best ship. The mission update indexes this list by ship
        // number, so its order matters, and an empty list would throw here.
        textMaxSpaceship.Text = settings.playerSpaceships[^1].spaceshipName;

        ShowProfileNotice();
        ShowFlightSummary();
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
    }

    public void PlayButtonAction() => ScreenChange.Open(World, LevelsSceneBuilder.Name);

    public void HangarButtonAction() => ScreenChange.Open(World, HangarSceneBuilder.Name);

    public void SettingsButtonAction() => ScreenChange.Open(World, SettingsSceneBuilder.Name);

    public void ProgressButtonAction() => ScreenChange.Open(World, MissionsSceneBuilder.Name);

    public void LeaderboardButtonAction() => ScreenChange.Open(World, LeaderboardSceneBuilder.Name);

    public void StoreButtonAction() => ScreenChange.Open(World, StoreSceneBuilder.Name);

    public void QuitButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        World.Quit();
    }

    public void ProfileNoticeOkButtonAction()
    {
        panelProfileNotice.SetActive(false);
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    private void ShowProfileNotice()
    {
        // The panel is set active or inactive in either case, so its state in the built scene does
        // not matter. The text is written only when there is a notice.
        var notice = GameManager.manager.TakeProfileNotice();
        panelProfileNotice.SetActive(notice is not null);
        if (notice is not null)
            textProfileNotice.Text = notice;
    }
}
