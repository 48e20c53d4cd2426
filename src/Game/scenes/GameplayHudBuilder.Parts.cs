/*
 * Connects the finished buttons and the map slider to the GameplayUI's actions. Bind is the last
 * step of Build, because it reads HudParts and several GameplayUI fields that the earlier steps
 * fill. HudParts only carries references between those steps, and the pause buttons are wired
 * separately in BuildPause.
 */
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
        // Index order follows the cards from left to right, so reordering them in RefillWindow
        // would silently swap the purchases.
        hud.weaponOffers[0].AddListener(ui.FillWeaponEnergyWindowOffer1ButtonAction);
        hud.weaponOffers[1].AddListener(ui.FillWeaponEnergyWindowOffer2ButtonAction);
        hud.weaponOffers[2].AddListener(ui.FillWeaponEnergyWindowOffer3ButtonAction);
        CloseOf(ui.panelFillWeaponEnergy).AddListener(ui.FillWeaponEnergyWindowCloseButtonAction);
        hud.shieldOffers[0].AddListener(ui.FillShieldEnergyWindowOffer1ButtonAction);
        hud.shieldOffers[1].AddListener(ui.FillShieldEnergyWindowOffer2ButtonAction);
        hud.shieldOffers[2].AddListener(ui.FillShieldEnergyWindowOffer3ButtonAction);
        CloseOf(ui.panelFillShieldEnergy).AddListener(ui.FillShieldEnergyWindowCloseButtonAction);
        hud.leaveOkButton.AddListener(ui.LeaveMapWindowOkButtonAction);
        ui.buttonRestore.AddListener(ui.LeaveMapWindowRestoreButtonAction);
        hud.changeWeaponButton.AddListener(ui.ChangeWeaponButtonAction);
        hud.teleportButton.AddListener(ui.TeleportButtonAction);
        hud.teleportOkButton.AddListener(ui.TeleportPanelOkButtonAction);
        hud.teleportCloseButton.AddListener(ui.TeleportPanelCloseButtonAction);
        hud.mapButton.AddListener(ui.MapButtonAction);
        hud.mapCloseButton.AddListener(ui.MapPanelCloseButtonAction);
        // The slider's new value is dropped because the action takes no argument; the HUD holds
        // mapSlider and can read it there.
        ui.mapSlider.AddListener(_ => ui.MapPanelChangeSlider());
        hud.errorCloseButton.AddListener(ui.ErrorPanelCloseButtonAction);
        hud.errorOkButton.AddListener(ui.OkButtonErrorPanel);
        // This button clicks on press, so the action runs as the finger goes down.
        hud.fireButton.AddListener(ui.FireButtonDownAction);
    }

    /// <summary>
    /// Works by name, so renaming a refill window's cross breaks this lookup at build time, not at
    /// compile time.
    /// </summary>
    private static Button CloseOf(SceneObject panel) => panel.Find("CloseButton")!.GetRequired<Button>();

    /// <summary>The buttons the builder wires to the screen; everything else goes straight into its fields.</summary>
    private sealed class HudParts
    {
        /// <summary>
        /// The null! only quiets the compiler. A button added here must be assigned by a build step
        /// before Bind uses it.
        /// </summary>
        public Button fillWeaponButton = null!;
        public Button fillShieldButton = null!;
        /// <summary>
        /// Empty until RefillWindow puts three buttons in; Bind would fail on index 0 before that.
        /// </summary>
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
    }
}
