/*
 * Builds one row per offer from two templates and keeps the number 0 to 7 as the only link between
 * a row, its amount, its product and its reward. A tap passes that number to OnStoreButtonClick,
 * which hands the amount and a reward callback to the purchase manager or the advertising manager.
 * The callback adds to GameData.settings, then saves and redraws. Purchase errors come by a
 * separate route, the static IAPManager event, and open the error panel.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The store screen: EXP and energy balances and eight offers, per resource one paid for by a rewarded
/// advertisement and three bought through <see cref="IAPManager"/>.
/// </summary>
public sealed class StoreUI : Behaviour
{
    public SceneObject energyPanel = null!;
    public SceneObject expPanel = null!;
    public SceneObject errorPanel = null!;
    public Template storeItemExp = null!;
    public Template storeItemEnergy = null!;
    public Sprite expIcon = null!;
    public Sprite energyIcon = null!;
    public Label expInfoText = null!;
    public Label energyInfoText = null!;
    public Label errorText = null!;
    public IAPManager managerIAP = null!;

    // Messages raised while a tap is handled would be hidden again by the tap's closing refresh; they stay up.
    private bool errorDuringTap;

    protected override void OnCreate()
    {
        managerIAP = Object.GetRequired<IAPManager>();
        IAPManager.OnIAPManagerError += ShowErrorPanel;
        // The number goes through a parameter, so each row's listener captures its own; a lambda
        // written in this loop would share one variable and see 8 after it ends.
        for (var id = 0; id < 8; id++)
            CreateOffer(id);
        UpdatePanelInfo();
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
    }

    /// <summary>
    /// Numbers 0 to 3 are EXP and 4 to 7 energy, and the remainder by 4 picks the price. Number 6,
    /// for example, goes to the energy panel, and 6 % 4 = 2 shows "5$". Both templates need a
    /// Button and a StoreItem that GetRequired can find.
    /// </summary>
    private void CreateOffer(int id)
    {
        var isExp = id < 4;
        var row = World.Instantiate(isExp ? storeItemExp : storeItemEnergy, isExp ? expPanel : energyPanel);
        row.LocalPosition = System.Numerics.Vector3.Zero;
        row.LocalRotation = System.Numerics.Quaternion.Identity;
        row.LocalScale = System.Numerics.Vector3.One;
        row.Name = "Offer" + id;
        row.GetRequired<Button>().AddListener(() => OnStoreButtonClick(id));
        var item = row.GetRequired<StoreItem>();
        item.amountText.Text = OfferAmount(id).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // These prices are fixed texts, not read from the store's products, so a price changed
        // there must be changed here too.
        item.priceText.Text = (id % 4) switch
        {
            0 => Texts.Of("Watch Ads"),
            1 => Texts.Format("Price: {0}", "1$"),
            2 => Texts.Format("Price: {0}", "5$"),
            _ => Texts.Format("Price: {0}", "20$"),
        };
        item.icon.Sprite = isExp ? expIcon : energyIcon;
    }

    /// <summary>
    /// The last arm also takes any number outside 0 to 6, so callers must keep to 0 to 7.
    /// </summary>
    private static int OfferAmount(int id) => id switch
    {
        0 => GameData.adsExp,
        1 => GameData.inAppPurchasingExp1,
        2 => GameData.inAppPurchasingExp2,
        3 => GameData.inAppPurchasingExp3,
        4 => GameData.adsEnergy,
        5 => GameData.inAppPurchasingEnergy1,
        6 => GameData.inAppPurchasingEnergy2,
        _ => GameData.inAppPurchasingEnergy3,
    };

    /// <summary>
    /// Null, for 0 and 4, marks the offers paid for by an advertisement; the tap handler branches
    /// on it.
    /// </summary>
    private string? OfferProduct(int id) => id switch
    {
        1 => managerIAP.productExpOffer1,
        2 => managerIAP.productExpOffer2,
        3 => managerIAP.productExpOffer3,
        5 => managerIAP.productEnergyOffer1,
        6 => managerIAP.productEnergyOffer2,
        7 => managerIAP.productEnergyOffer3,
        _ => null,
    };

    public void OnStoreButtonClick(int id)
    {
        // An error that arrived between taps leaves the flag set, so it is cleared before this tap
        // can raise its own.
        errorDuringTap = false;
        if (World.Services.Device.IsNetworkAvailable && id is >= 0 and < 8)
        {
            Action<int> reward = id < 4 ? AddExp : AddEnergy;
            GameManager.manager.Vibrosound(Sounds.Button);
            if (OfferProduct(id) is { } product)
                managerIAP.PurchaseButtonClick(product, OfferAmount(id), reward);
            else
                AdsManager.data.ShowAds(OfferAmount(id), reward);
        }
        // With an error raised during the call only the balances are redrawn, since
        // UpdatePanelInfo would close the panel just opened. Without one, an older message is
        // dismissed, even when the tap did nothing for lack of a network.
        if (errorDuringTap)
            ShowBalances();
        else
            UpdatePanelInfo();
        errorDuringTap = false;
    }

    public void AddEnergy(int amount)
    {
        GameData.settings.playerEnergyAmount = Saturating.Add(GameData.settings.playerEnergyAmount, amount);
        Reward();
    }

    public void AddExp(int amount)
    {
        GameData.settings.playerExperience = Saturating.Add(GameData.settings.playerExperience, amount);
        Reward();
    }

    /// <summary>
    /// Callers change the balance first, because this saves and shows whatever the settings hold
    /// now.
    /// </summary>
    private void Reward()
    {
        IOManager.SaveSettings(GameData.settings);
        GameManager.manager.StopSound();
        GameManager.manager.Vibrosound(Sounds.PackCredited);
        UpdatePanelInfo();
    }

    public void UpdatePanelInfo()
    {
        errorPanel.SetActive(false);
        ShowBalances();
    }

    private void ShowBalances()
    {
        expInfoText.Text = GameData.GetString(GameData.settings.playerExperience);
        energyInfoText.Text = GameData.GetString(GameData.settings.playerEnergyAmount);
    }

    public void ShowErrorPanel(string error)
    {
        World.Log.Info("Error came to ShowErrorPanel: " + error);
        errorDuringTap = true;
        errorText.Text = error;
        errorPanel.SetActive(true);
    }

    public void OkErrorPanel() => errorPanel.SetActive(false);

    public void BackToMainButton()
    {
        ScreenChange.Open(World, StartSceneBuilder.Name);
    }
}
