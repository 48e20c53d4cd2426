using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

public static partial class GameplayHudBuilder
{
    /// <summary>Wires every button and the slider to the HUD's operations.</summary>
    private static void Bind(GameplayUI ui, HudParts hud)
    {
        hud.fillWeaponButton.AddListener(ui.FillWeaponEnergyButtonAction);
        hud.fillShieldButton.AddListener(ui.FillShieldEnergyButtonAction);
        hud.weaponOffers[0].AddListener(ui.FillWeaponEnergyWindowOffer1ButtonAction);
        hud.weaponOffers[1].AddListener(ui.FillWeaponEnergyWindowOffer2ButtonAction);
        hud.weaponOffers[2].AddListener(ui.FillWeaponEnergyWindowOffer3ButtonAction);
        CloseOf(hud.panelFillWeaponEnergy).AddListener(ui.FillWeaponEnergyWindowCloseButtonAction);
        hud.shieldOffers[0].AddListener(ui.FillShieldEnergyWindowOffer1ButtonAction);
        hud.shieldOffers[1].AddListener(ui.FillShieldEnergyWindowOffer2ButtonAction);
        hud.shieldOffers[2].AddListener(ui.FillShieldEnergyWindowOffer3ButtonAction);
        CloseOf(hud.panelFillShieldEnergy).AddListener(ui.FillShieldEnergyWindowCloseButtonAction);
        hud.leaveOkButton.AddListener(ui.LeaveMapWindowOkButtonAction);
        hud.buttonRestore.AddListener(ui.LeaveMapWindowRestoreButtonAction);
        hud.changeWeaponButton.AddListener(ui.ChangeWeaponButtonAction);
        hud.teleportButton.AddListener(ui.TeleportButtonAction);
        hud.teleportOkButton.AddListener(ui.TeleportPanelOkButtonAction);
        hud.teleportCloseButton.AddListener(ui.TeleportPanelCloseButtonAction);
        hud.mapButton.AddListener(ui.MapButtonAction);
        hud.mapCloseButton.AddListener(ui.MapPanelCloseButtonAction);
        hud.mapSlider.AddListener(_ => ui.MapPanelChangeSlider());
        hud.errorCloseButton.AddListener(ui.ErrorPanelCloseButtonAction);
        hud.errorOkButton.AddListener(ui.OkButtonErrorPanel);
        hud.fireButton.AddListener(ui.FireButtonDownAction);
    }

    private static Button CloseOf(SceneObject panel) => panel.Find("CloseButton")!.GetRequired<Button>();

    /// <summary>The built scene elements on their way into the HUD's fields, and the buttons to wire.</summary>
    private sealed class HudParts
    {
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
        public SceneObject mapAliens = null!;
        public SceneObject targetPlayer = null!;
        public Slider mapSlider = null!;
        public Button buttonRestore = null!;
        public Button fillWeaponButton = null!;
        public Button fillShieldButton = null!;
        public Button[] weaponOffers = [];
        public Button[] shieldOffers = [];
        public Button leaveOkButton = null!;
        public Button changeWeaponButton = null!;
        public Button teleportButton = null!;
        public Button teleportOkButton = null!;
        public Button teleportCloseButton = null!;
        public Button mapButton = null!;
        public Button mapCloseButton = null!;
        public Button errorCloseButton = null!;
        public Button errorOkButton = null!;
        public Button fireButton = null!;

        public void CopyTo(GameplayUI ui)
        {
            ui.textEnergy = textEnergy;
            ui.textAggro = textAggro;
            ui.textPatrol = textPatrol;
            ui.textKamikadze = textKamikadze;
            ui.textEnergyShieldValue = textEnergyShieldValue;
            ui.textEnergyWeaponValue = textEnergyWeaponValue;
            ui.errorPanelText = errorPanelText;
            ui.barShieldEnergy = barShieldEnergy;
            ui.barWeaponEnergy = barWeaponEnergy;
            ui.imageMap = imageMap;
            ui.panelFillWeaponEnergy = panelFillWeaponEnergy;
            ui.panelFillShieldEnergy = panelFillShieldEnergy;
            ui.panelLeaveMap = panelLeaveMap;
            ui.panelTeleport = panelTeleport;
            ui.panelMap = panelMap;
            ui.panelErrorNew = panelErrorNew;
            ui.imageWeaponType = imageWeaponType;
            ui.mapAliens = mapAliens;
            ui.targetPlayer = targetPlayer;
            ui.mapSlider = mapSlider;
            ui.buttonRestore = buttonRestore;
        }
    }
}
