/*
 * Keeps the flight display current by callback. OnStart hooks the handlers to static events of the
 * ship, the game data and the advertisements, then paints everything once, so later changes arrive
 * as events. UpdatePlayerData redraws energy, and UpdatePanelMissions redraws the mission counters
 * and then energy too. HidePanels and ShowErrorPanel decide which panels are open, both going
 * through the small Show and Hide helpers. Values are read afresh from the static game state at
 * each redraw; the only count worked out here is resurrectionNumber.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The flight display: energy stock, the two energy bars, the selected gun, the labyrinth's hunting missions,
/// the map, and the panels that open in flight. It computes nothing about the game; it shows what the player
/// ship, the profile and the level hold, and follows their callbacks. Every reference is set with the object.
/// </summary>
public sealed partial class GameplayUI : Behaviour, IFrameHandler
{
    /// <summary>
    /// A bar's fill fraction, from 0 to 1. The comparison is strict, so a fill of exactly this
    /// value keeps the plain colour.
    /// </summary>
    private const float RedBelow = 0.3f;
    private const string Red = "<color=#ff0000ff>";
    private const string Green = "<color=#00ff00ff>";
    private const string Close = "</color>";

    /// <summary>The name of a panel's opening motion in the scene's configuration.</summary>
    public const string PanelOpening = "Open";

    public Label textEnergy = null!;
    public Label textAggro = null!;
    public Label textPatrol = null!;
    public Label textKamikadze = null!;
    public Label textEnergyShieldValue = null!;
    public Label textEnergyWeaponValue = null!;
    public Label errorPanelText = null!;
    public Image barShieldEnergy = null!;
    public Image barWeaponEnergy = null!;
    public Image imageMap = null!;
    public SceneObject panelFillWeaponEnergy = null!;
    public SceneObject panelFillShieldEnergy = null!;
    public SceneObject panelLeaveMap = null!;
    public SceneObject panelTeleport = null!;
    public SceneObject panelMap = null!;
    public SceneObject panelErrorNew = null!;
    public SceneObject imageWeaponType = null!;
    public Button buttonRestore = null!;
    /// <summary>
    /// Indexed directly by GameData.levelToLoad, so the list needs an entry for the level being
    /// flown and its order must match the level numbers.
    /// </summary>
    public List<Sprite> levelMaps = [];
    public SceneObject player = null!;
    public SceneObject mapAliens = null!;
    public SceneObject targetPlayer = null!;
    public Slider mapSlider = null!;
    public Template templateTargetAlien = null!;
    public Template templateTargetBoss = null!;

    /// <summary>The icon of each gun the table of guns has.</summary>
    public Dictionary<GunType, Sprite> WeaponIcons = [];

    public float timerMapAliens = 0.3f;
    public float timerValueMapAliens = 5f;
    public int resurrectionNumber;

    /// <summary>
    /// Looked up again at each use, so a replaced ship is followed. It must be set before OnStart
    /// runs, which already reads the ship's gun and energy.
    /// </summary>
    private static PlayerController Ship => PlayerController.data;

    protected override void OnStart()
    {
        PlayerController.OnUpdatePlayerData += UpdatePlayerData;
        PlayerController.OnHidePanels += HidePanels;
        GameData.UpdatePanelMissions += UpdatePanelMissions;
        AdsManager.OnAdsManagerError += ShowErrorPanel;
        imageMap.Sprite = levelMaps[GameData.levelToLoad];
        // Whole-number division: levels 0 to 2 give 1, levels 3 to 5 give 2. HidePanels tests this
        // count before it offers the restore button.
        resurrectionNumber = GameData.levelToLoad / 3 + 1;
        UpdateWeaponButton();
        HidePanels(false);
        UpdatePanelMissions();
        UpdatePlayerData();
    }

    protected override void OnDestroyed()
    {
        if (player is { IsDestroyed: false })
        {
            PlayerController.OnUpdatePlayerData -= UpdatePlayerData;
            PlayerController.OnHidePanels -= HidePanels;
        }
        GameData.UpdatePanelMissions -= UpdatePanelMissions;
        AdsManager.OnAdsManagerError -= ShowErrorPanel;
    }

    public void UpdatePlayerData()
    {
        textEnergy.Text = GameData.GetString(GameData.settings.playerEnergyAmount);
        barWeaponEnergy.FillAmount = Fraction(Ship.currentWeaponEnergy, Ship.fullWeaponEnergy);
        barShieldEnergy.FillAmount = Fraction(Ship.currentShieldEnergy, Ship.fullShieldEnergy);
        // The texts read the fill back from the bars, so both bars must be set first or the red
        // warning would follow the previous values.
        textEnergyShieldValue.Text = ValueText(barShieldEnergy.FillAmount, Ship.currentShieldEnergy, Ship.fullShieldEnergy, Ship.shieldEnergyFactor);
        textEnergyWeaponValue.Text = ValueText(barWeaponEnergy.FillAmount, Ship.currentWeaponEnergy, Ship.fullWeaponEnergy, Ship.weaponEnergyFactor);
    }

    // Before the ship has its capacities (both zero) the bar reads empty rather than undefined.
    private static float Fraction(int current, int full) => full == 0 ? 0f : Math.Clamp((float)current / full, 0f, 1f);

    /// <summary>
    /// Both numbers are divided by the factor and cut to whole units, so the factor must not be
    /// zero. With 250 of 1000 and a factor of 10 the fill is 0.25, and the text reads 25 / 100 with
    /// the 25 in red.
    /// </summary>
    private static string ValueText(float fill, int current, int full, int factor)
    {
        var cur = current / factor;
        var whole = full / factor;
        return fill < RedBelow ? Red + cur + Close + " / " + whole : cur + " / " + whole;
    }

    public void UpdatePanelMissions()
    {
        textAggro.Text = MissionText(MissionMobType.Aggro);
        textPatrol.Text = MissionText(MissionMobType.Patrol);
        textKamikadze.Text = MissionText(MissionMobType.Kamikadze);
        UpdatePlayerData();
    }

    /// <summary>
    /// Takes the first mission of this level that asks for kills of this one type. With 10 needed,
    /// 4 obtained shows a red 4/10, while 13 shows a green 10/10, because a finished mission prints
    /// the needed number instead of the surplus.
    /// </summary>
    private static string MissionText(MissionMobType mobType)
    {
        var mission = GameData.missions.FirstOrDefault(m =>
            m.type == MissionType.KillOneTypeAliens && m.level == GameData.levelToLoad && m.mobType == mobType);
        if (mission is null)
            return "0 / 0";
        // First throws when nothing matches, so the profile must hold a progress entry for each
        // mission shown here.
        var obtained = GameData.settings.playerMissions.First(m => m.missionID == mission.missionID).obtained;
        return obtained < mission.needed
            ? Red + obtained + Close + "/" + mission.needed
            : Green + mission.needed + Close + "/" + mission.needed;
    }

    public void UpdateWeaponButton()
    {
        // A gun type no gun has leaves the icon as it was.
        if (WeaponIcons.TryGetValue(Ship.availableWeapon[Ship.currentWeaponId], out var icon))
            imageWeaponType.GetRequired<Image>().Sprite = icon;
    }

    /// <summary>
    /// The flag governs only the leave panel and its restore button: true opens the panel, false
    /// closes it. The other five panels close either way.
    /// </summary>
    public void HidePanels(bool isHide)
    {
        Hide(panelFillWeaponEnergy);
        Hide(panelFillShieldEnergy);
        Hide(panelTeleport);
        Hide(panelErrorNew);
        Hide(panelMap);
        SetShown(panelLeaveMap, isHide);
        // LeaveMapTexts reads this button's active state to place LEAVE and choose the message, so
        // switching it also changes the window's wording.
        buttonRestore.Object.SetActive(isHide && resurrectionNumber > 0);
    }

    /// <summary>
    /// A second error while the panel is open replaces the text without replaying the opening
    /// motion.
    /// </summary>
    public void ShowErrorPanel(string error)
    {
        Hide(panelFillWeaponEnergy);
        Hide(panelFillShieldEnergy);
        Show(panelErrorNew);
        errorPanelText.Text = error;
    }

    private static bool IsShown(SceneObject panel) => panel.ActiveSelf;

    private static void Hide(SceneObject panel) => panel.SetActive(false);

    private static void SetShown(SceneObject panel, bool shown)
    {
        if (shown)
            Show(panel);
        else
            Hide(panel);
    }

    /// <summary>Shows a panel, with its opening motion when it has one.</summary>
    private static void Show(SceneObject panel)
    {
        // Without this return, a repeated call would start the opening motion again on a panel
        // already in view.
        if (IsShown(panel))
            return;
        panel.SetActive(true);
        if (panel.Get<PanelAnimator>() is { } animator && animator.Has(PanelOpening))
            animator.Play(PanelOpening);
    }
}
