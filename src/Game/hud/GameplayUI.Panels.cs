/*
 * Handles the HUD's button presses during a flight. Buttons that open a window or change the
 * weapon first check the ship's state and which panels are shown, so that two windows don't
 * compete for the screen. Refills come by two routes: a paid offer takes its price from the
 * player's energy stock and adds a share of the capacity, while an advertisement's callback sets
 * the level outright. Both routes then hide the window, refresh the display and save the settings.
 * The ship and the settings hold the state changed here; the panels themselves record which window
 * is open.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The HUD's buttons: refills, weapon change, teleport, map, the leave-map window, the error panel and fire.</summary>
public sealed partial class GameplayUI
{
    /// <summary>
    /// Holds the text key only; Texts.Of turns it into the shown text each time the error panel
    /// opens.
    /// </summary>
    public static readonly string AdsNotReadyMessage = Texts.Key("Advertisement is not ready to show!");

    /// <summary>
    /// Prices in units of playerEnergyAmount: 5 buys 40 percent of the full capacity and 10 buys 80
    /// percent.
    /// </summary>
    private const int Offer1Cost = 5;
    private const int Offer2Cost = 10;

    /// <summary>
    /// True for a destroyed ship and during a teleport countdown; the buttons that open panels or
    /// change the weapon then do nothing further.
    /// </summary>
    private bool IsFlightBusy => Ship.isGameOver || Ship.isTeleportation;

    private bool AnyRefillShown => IsShown(panelFillWeaponEnergy) || IsShown(panelFillShieldEnergy);

    public void FillWeaponEnergyButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        // The click sound has already played, so a press refused here is still heard. The window's
        // own panel is not in the list, as showing it again is harmless.
        if (IsFlightBusy || IsShown(panelMap) || IsShown(panelErrorNew) || IsShown(panelFillShieldEnergy)
            || IsShown(panelTeleport) || IsShown(panelLeaveMap))
            return;
        if (Ship.currentWeaponEnergy < Ship.fullWeaponEnergy)
            Show(panelFillWeaponEnergy);
    }

    public void FillShieldEnergyButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        if (IsFlightBusy || IsShown(panelMap) || IsShown(panelErrorNew) || IsShown(panelFillWeaponEnergy)
            || IsShown(panelTeleport) || IsShown(panelLeaveMap))
            return;
        if (Ship.currentShieldEnergy < Ship.fullShieldEnergy)
            Show(panelFillShieldEnergy);
    }

    public void FillWeaponEnergyWindowOffer1ButtonAction() => BuyWeaponEnergy(Offer1Cost, 0.4f);

    public void FillWeaponEnergyWindowOffer2ButtonAction() => BuyWeaponEnergy(Offer2Cost, 0.8f);

    public void FillShieldEnergyWindowOffer1ButtonAction() => BuyShieldEnergy(Offer1Cost, 0.4f);

    public void FillShieldEnergyWindowOffer2ButtonAction() => BuyShieldEnergy(Offer2Cost, 0.8f);

    private void BuyWeaponEnergy(int cost, float share)
    {
        // Payment comes before any change to the ship, so a refusal leaves the energy and the open
        // window as they were.
        if (!TryPay(cost))
            return;
        Ship.currentWeaponEnergy = Refilled(Ship.currentWeaponEnergy, Ship.fullWeaponEnergy, share);
        Hide(panelFillWeaponEnergy);
        UpdatePlayerData();
        IOManager.SaveSettings(GameData.settings);
    }

    private void BuyShieldEnergy(int cost, float share)
    {
        if (!TryPay(cost))
            return;
        Ship.currentShieldEnergy = Refilled(Ship.currentShieldEnergy, Ship.fullShieldEnergy, share);
        Hide(panelFillShieldEnergy);
        UpdatePlayerData();
        // Must follow the new shield value, so that the ship's fire is managed for the refilled
        // shield; weapon refills don't need it.
        Ship.ManagePlayerInFire();
        IOManager.SaveSettings(GameData.settings);
    }

    /// <summary>Takes the price of a paid offer from the energy stock; a refused one plays sound 2.</summary>
    private bool TryPay(int cost)
    {
        if (Ship.isGameOver)
            return false;
        // A stock equal to the price is enough: 5 in stock buys the offer at 5 and leaves 0.
        if (GameData.settings.playerEnergyAmount < cost)
        {
            GameManager.manager.Vibrosound(Sounds.Refusal);
            return false;
        }
        GameManager.manager.Vibrosound(Sounds.EnergyRefilled);
        GameData.settings.playerEnergyAmount -= cost;
        return true;
    }

    /// <summary>
    /// Adds a share of the full capacity, not of what is missing, and caps the sum. With full 250
    /// and share 0.4 the gain is 100, so 100 becomes 200, but 200 stops at 250.
    /// </summary>
    private static int Refilled(int current, int full, float share) =>
        Math.Clamp(current + (int)MathF.Round(share * full, MidpointRounding.ToEven), 0, full);

    public void FillWeaponEnergyWindowOffer3ButtonAction()
    {
        if (Ship.isGameOver)
            return;
        // Nothing is charged on this route. The full capacity goes along as the reward, and the
        // callback makes the amount it receives the new level.
        if (!AdsManager.data.IsAdsReady())
            ShowErrorPanel(Texts.Of(AdsNotReadyMessage));
        else
            AdsManager.data.ShowAds(Ship.fullWeaponEnergy, FillWeaponEnergyForAds);
    }

    public void FillShieldEnergyWindowOffer3ButtonAction()
    {
        if (Ship.isGameOver)
            return;
        if (!AdsManager.data.IsAdsReady())
            ShowErrorPanel(Texts.Of(AdsNotReadyMessage));
        else
            AdsManager.data.ShowAds(Ship.fullShieldEnergy, FillShieldEnergyForAds);
    }

    /// <summary>
    /// The reward replaces the current energy instead of being added to it.
    /// </summary>
    public void FillWeaponEnergyForAds(int reward)
    {
        GameManager.manager.Vibrosound(Sounds.EnergyRefilled);
        Ship.currentWeaponEnergy = reward;
        Hide(panelFillWeaponEnergy);
        UpdatePlayerData();
        IOManager.SaveSettings(GameData.settings);
    }

    public void FillShieldEnergyForAds(int reward)
    {
        GameManager.manager.Vibrosound(Sounds.EnergyRefilled);
        Ship.currentShieldEnergy = reward;
        Hide(panelFillShieldEnergy);
        UpdatePlayerData();
        Ship.ManagePlayerInFire();
        IOManager.SaveSettings(GameData.settings);
    }

    public void FillWeaponEnergyWindowCloseButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelFillWeaponEnergy);
    }

    public void FillShieldEnergyWindowCloseButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelFillShieldEnergy);
    }

    /// <summary>
    /// Also the way out from the pause panel, which lets go of the clock before calling this.
    /// Settings are saved before the scene changes.
    /// </summary>
    public void LeaveMapWindowOkButtonAction()
    {
        IOManager.SaveSettings(GameData.settings);
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }

    public void LeaveMapWindowRestoreButtonAction()
    {
        // Hidden before the advertisement is requested, so a second press can't use up another
        // resurrection.
        buttonRestore.Object.SetActive(false);
        resurrectionNumber--;
        GameManager.manager.Vibrosound(Sounds.Button);
        AdsManager.data.ShowAds(0, Ship.RestoreAfterDeath);
    }

    public void ChangeWeaponButtonAction()
    {
        if (IsFlightBusy || IsShown(panelMap) || IsShown(panelErrorNew) || AnyRefillShown || IsShown(panelLeaveMap))
            return;
        GameManager.manager.Vibrosound(Sounds.WeaponChange);
        // Steps to the next weapon and wraps after the last: with three weapons, 0, 1, 2, then 0
        // again. A single weapon stays at 0.
        Ship.currentWeaponId = Ship.currentWeaponId + 1 >= Ship.availableWeapon.Count ? (byte)0 : (byte)(Ship.currentWeaponId + 1);
        UpdateWeaponButton();
    }

    public void TeleportButtonAction()
    {
        if (IsFlightBusy || IsShown(panelMap) || IsShown(panelErrorNew) || AnyRefillShown || IsShown(panelLeaveMap))
            return;
        GameManager.manager.Vibrosound(Sounds.TeleportButton);
        // The guard leaves out this panel, so a second press gets through and closes it.
        SetShown(panelTeleport, !IsShown(panelTeleport));
    }

    public void TeleportPanelOkButtonAction()
    {
        if (Ship.isGameOver)
            return;
        GameManager.manager.Vibrosound(Sounds.TeleportOut);
        Hide(panelTeleport);
        var at = player.Position;
        // Placed at the ship's X and Z but at a fixed height of 0.1, and given no parent node.
        World.Instantiate(SceneController.data.effects[1], new Vector3(at.X, 0.1f, at.Z), Quaternion.Identity);
        Ship.isTeleportToStore = false;
        // From here IsFlightBusy holds, which blocks the other flight panels, and the flight
        // display can show the countdown.
        Ship.isTeleportation = true;
    }

    public void TeleportPanelCloseButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelTeleport);
    }

    public void MapButtonAction()
    {
        if (IsFlightBusy || IsShown(panelTeleport) || IsShown(panelErrorNew) || AnyRefillShown || IsShown(panelLeaveMap))
            return;
        GameManager.manager.Vibrosound(Sounds.MapPanel);
        SetShown(panelMap, !IsShown(panelMap));
    }

    public void MapPanelCloseButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelMap);
    }

    /// <summary>
    /// Only the alpha follows the slider; the colour channels stay at 1.
    /// </summary>
    public void MapPanelChangeSlider() => imageMap.Tint = new Color(1f, 1f, 1f, mapSlider.Value);

    public void ErrorPanelCloseButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelErrorNew);
    }

    public void ErrorPanelBuyButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        Hide(panelErrorNew);
    }

    public void OkButtonErrorPanel() => Hide(panelErrorNew);

    public void FireButtonDownAction() => Ship.Shoot();
}
