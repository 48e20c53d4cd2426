/*
 * Shows the ship at catalogue index spaceshipToLookAt and handles buying and using it. Nothing
 * about ownership is kept in the panel: UpdateSpaceshipInfo reads it afresh from GameData, so both
 * button actions change the data first, then redraw, and save at the end. The index and the ship's
 * ID are used interchangeably here, which requires each ship's ID to equal its place in
 * GameData.spaceships.
 */
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The ship panel: what the ship in view is to the player, and buying or using it.</summary>
public sealed partial class HangarUI
{
    /// <summary>
    /// Leaves one of the three buttons active: UPGRADE for the ship in use, USE for another owned
    /// ship, BUY for one not owned.
    /// </summary>
    public void UpdateSpaceshipInfo()
    {
        var settings = GameData.settings;
        OriginalSpaceship s = GameData.spaceships[spaceshipToLookAt];
        textSpaceshipName1.Text = s.spaceshipName;
        textSpaceshipName2.Text = s.spaceshipName;
        if (GameData.CheckPlayerHasShip(s.spaceshipID))
        {
            bool inUse = settings.playerCurrentSpaceshipID == spaceshipToLookAt;
            textSpaceshipStatus.Text = inUse ? Texts.Of("In Use") : Texts.Of("Available");
            buttonUpgrade.Object.SetActive(inUse);
            buttonUse.Object.SetActive(!inUse);
            buttonBuy.Object.SetActive(false);
            textSpaceshipStatus.Color = Color.Green;
        }
        else
        {
            textSpaceshipStatus.Text = Texts.Of("Not Available");
            textSpaceshipStatus.Color = Color.Red;
            buttonBuy.Object.SetActive(true);
            buttonUse.Object.SetActive(false);
            buttonUpgrade.Object.SetActive(false);
            bool affordable = settings.playerEnergyAmount >= s.spaceshipPrice && settings.playerExperience >= s.spaceshipMinExpNeed;
            // The colour reflects energy and EXP only; whether the previous ship is owned is
            // checked when BUY is pressed.
            BuyCaption.Color = affordable ? Color.Green : Color.Red;
        }

        // The needed amount comes first, then what the player has.
        textNeededExpParameter.Text = Number(s.spaceshipMinExpNeed) + " / " + GameData.GetString(settings.playerExperience);
        textNeededEnergyParameter.Text = Number(s.spaceshipPrice) + " / " + GameData.GetString(settings.playerEnergyAmount);
    }

    /// <summary>
    /// Only the next ship in catalogue order can be bought. Every failing check shows its message, so the panel
    /// ends with the last one in the order previous ship, energy, EXP.
    /// </summary>
    public void BuyButtonAction()
    {
        var settings = GameData.settings;
        OriginalSpaceship s = GameData.spaceships[spaceshipToLookAt];
        if (!GameData.CheckPlayerHasShip(s.spaceshipID))
        {
            // The number of ships owned is the index of the next one to buy: with ships 0, 1 and 2
            // owned the count is 3, so only index 3 passes. This holds as long as ships are gained
            // in catalogue order.
            bool inOrder = settings.playerSpaceships.Count == spaceshipToLookAt;
            if (!inOrder)
                ShowErrorPanel(GetErrorMessageText(Error.DontHavePrevious));
            if (inOrder && settings.playerEnergyAmount >= s.spaceshipPrice && settings.playerExperience >= s.spaceshipMinExpNeed)
            {
                GameData.BuySpaceship(spaceshipToLookAt);
                GameManager.manager.Vibrosound(Sounds.ShipBought);
                UpdateSpaceshipInfo();
            }
            else
            {
                // Also reached when only the order check failed; neither test then applies and the
                // message about the previous ship stays.
                if (settings.playerEnergyAmount < s.spaceshipPrice)
                    ShowErrorPanel(GetErrorMessageText(Error.NotEnoughEnergy));
                if (settings.playerExperience < s.spaceshipMinExpNeed)
                    ShowErrorPanel(GetErrorMessageText(Error.NotEnoughEXP));
            }
        }

        UpdateSpaceshipInfo();
        GameManager.manager.Vibrosound(Sounds.Button);
        Save();
    }

    public void UseButtonAction()
    {
        // Without this check a ship the player doesn't own could become the current one. When it
        // fails, the current ship stays as it was.
        if (GameData.CheckPlayerHasShip(spaceshipToLookAt))
            GameData.settings.playerCurrentSpaceshipID = spaceshipToLookAt;
        UpdateSpaceshipInfo();
        GameManager.manager.Vibrosound(Sounds.Button);
        Save();
    }

    /// <summary>
    /// Inactive objects are included so that the caption is found even while the BUY button is
    /// hidden.
    /// </summary>
    private Engine.UI.Label BuyCaption => buttonBuy.Object.GetInChildren<Engine.UI.Label>(includeInactive: true)!;

    /// <summary>
    /// Invariant culture keeps the digits and sign the same whatever the system's regional
    /// settings.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
