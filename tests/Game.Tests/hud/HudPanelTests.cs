using System.Numerics;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests;

[Collection("GameData")]
public sealed class HudPanelTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    private GameplayUI Ui => hud.Ui;

    private PlayerController Ship => hud.Ship;

    private static int Stock
    {
        get => HudScene.Profile.playerEnergyAmount;
        set => HudScene.Profile.playerEnergyAmount = value;
    }

    private HudScene OpenWeaponWindow(int current = 10)
    {
        hud.Start();
        Ship.currentWeaponEnergy = current;
        Assert.True(hud.Click("Status/FillWeaponEnergyButton"));
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));
        hud.TakeSounds();
        return hud;
    }

    [Fact]
    public void With_seven_energy_the_dearer_offer_is_refused_and_the_cheaper_one_leaves_two()
    {
        OpenWeaponWindow();
        Stock = 7;

        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer2Button"));
        Assert.Equal([2], hud.TakeSounds());
        Assert.Equal((7, 10), (Stock, Ship.currentWeaponEnergy));
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));

        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer1Button"));
        Assert.Equal([18], hud.TakeSounds());
        Assert.Equal((2, 46), (Stock, Ship.currentWeaponEnergy));
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.Equal("000000002", Ui.textEnergy.Text);
        Assert.Equal(2, IOManager.LoadSettings(out _).playerEnergyAmount);
    }

    [Fact]
    public void A_refill_stops_at_the_capacity_and_still_costs_its_price()
    {
        OpenWeaponWindow(current: 80);
        Stock = 20;
        Ui.FillWeaponEnergyWindowOffer1ButtonAction();
        Assert.Equal((15, 90), (Stock, Ship.currentWeaponEnergy));
    }

    [Theory]
    [InlineData(1, 18)]
    [InlineData(2, 36)]
    public void Shield_offers_add_their_share_of_the_capacity_rounded(int offer, int added)
    {
        hud.Start();
        Stock = 100;
        Ship.fullShieldEnergy = 45;
        Ship.currentShieldEnergy = 1;
        Assert.True(hud.Click("Status/FillShieldEnergyButton"));
        Assert.True(hud.Click("PanelFillShieldEnergy/Offer" + offer + "Button"));
        Assert.Equal(1 + added, Ship.currentShieldEnergy);
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
        // The ship's damage fire follows the new shield.
        Assert.Single(Ship.playerInFireContainer.Children);
    }

    [Fact]
    public void The_refill_button_on_a_full_bar_plays_its_sound_and_opens_nothing()
    {
        hud.Start();
        hud.Host.PressAction(GameActions.RefillWeapon);
        hud.Host.PressAction(GameActions.RefillShield);
        Assert.Equal([0, 0], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
    }

    public static TheoryData<string, string, bool> Blocking => new()
    {
        // panel shown first, button pressed, whether the button acts
        { "map", "teleport", false },
        { "teleport", "map", false },
        { "teleport", "weapon", true },
        { "map", "weapon", false },
        { "map", "map", true },
        { "teleport", "teleport", true },
        { "weapon window", "shield refill", false },
        { "weapon window", "map", false },
        { "error", "weapon refill", false },
        { "error", "weapon", false },
        { "leave", "teleport", false },
        { "leave", "map", false },
    };

    [Theory]
    [MemberData(nameof(Blocking))]
    public void Open_panels_block_the_buttons_they_must(string open, string press, bool acts)
    {
        hud.Start();
        Ship.currentWeaponEnergy = 10;
        Ship.currentShieldEnergy = 10;
        Action opening = open switch
        {
            "map" => Ui.MapButtonAction,
            "teleport" => Ui.TeleportButtonAction,
            "weapon window" => Ui.FillWeaponEnergyButtonAction,
            "error" => () => Ui.ShowErrorPanel("Sorry, something wrong with advertisement!"),
            _ => () => Ui.HidePanels(true),
        };
        opening();
        var before = Snapshot();
        switch (press)
        {
            case "teleport": Ui.TeleportButtonAction(); break;
            case "map": Ui.MapButtonAction(); break;
            case "weapon": Ui.ChangeWeaponButtonAction(); break;
            case "shield refill": Ui.FillShieldEnergyButtonAction(); break;
            default: Ui.FillWeaponEnergyButtonAction(); break;
        }
        Assert.Equal(acts, Snapshot() != before);
    }

    private string Snapshot() =>
        string.Join(",", new[] { Ui.panelMap, Ui.panelTeleport, Ui.panelFillWeaponEnergy, Ui.panelFillShieldEnergy, Ui.panelErrorNew }
            .Select(p => p.ActiveSelf)) + Ship.currentWeaponId;

    [Fact]
    public void Nothing_opens_while_the_ship_teleports_or_is_destroyed()
    {
        hud.Start();
        Ship.currentWeaponEnergy = 10;
        Ship.isTeleportation = true;
        hud.Host.PressAction(GameActions.Map);
        hud.Host.PressAction(GameActions.Teleport);
        hud.Host.PressAction(GameActions.RefillWeapon);
        Ship.isTeleportation = false;
        Ship.isGameOver = true;
        hud.Host.PressAction(GameActions.ChangeWeapon);
        Ui.FillWeaponEnergyWindowOffer1ButtonAction();
        Assert.DoesNotContain(new[] { Ui.panelMap, Ui.panelTeleport, Ui.panelFillWeaponEnergy }, hud.Shown);
        Assert.Equal(2, Ship.currentWeaponId);
        Assert.Equal(10, Ship.currentWeaponEnergy);
    }

    [Fact]
    public void Two_taps_on_the_advertisement_offer_give_one_advertisement_and_one_refill()
    {
        OpenWeaponWindow();
        hud.Ads.EndsAtOnce = false;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Single(hud.Ads.Shown);
        Assert.True(hud.Shown(Ui.panelFillWeaponEnergy));

        hud.Ads.End();
        Assert.Equal(90, Ship.currentWeaponEnergy);
        Assert.Equal([18], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        hud.Host.Step(5);
        Assert.Single(hud.Ads.Shown);
    }

    [Fact]
    public void A_skipped_advertisement_pays_nothing_shows_why_and_the_next_request_is_accepted()
    {
        OpenWeaponWindow();
        hud.Ads.Result = AdvertisementResult.Skipped;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(10, Ship.currentWeaponEnergy);
        Assert.True(hud.Shown(Ui.panelErrorNew));
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.Equal(AdsManager.SkippedMessage, Ui.errorPanelText.Text);

        Assert.True(hud.Click("PanelErrorNew/OkButton"));
        hud.Ads.Result = AdvertisementResult.Finished;
        Assert.True(hud.Click("Status/FillWeaponEnergyButton"));
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(90, Ship.currentWeaponEnergy);
        Assert.Equal(2, hud.Ads.Shown.Count);
    }

    [Fact]
    public void A_watched_shield_advertisement_fills_the_shield_and_puts_the_fire_out()
    {
        hud.Start();
        Ship.currentShieldEnergy = 10;
        Ship.ManagePlayerInFire();
        Assert.Single(Ship.playerInFireContainer.Children);
        Assert.True(hud.Click("Status/FillShieldEnergyButton"));
        hud.TakeSounds();

        Assert.True(hud.Click("PanelFillShieldEnergy/Offer3Button"));

        Assert.Equal(100, Ship.currentShieldEnergy);
        Assert.Equal([18], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelFillShieldEnergy));
        Assert.Equal("25 / 25", Ui.textEnergyShieldValue.Text);
        Assert.Empty(Ship.playerInFireContainer.Children);
    }

    [Fact]
    public void The_advertisement_offer_without_a_ready_advertisement_says_so()
    {
        OpenWeaponWindow();
        hud.Ads.Ready = false;
        Assert.True(hud.Click("PanelFillWeaponEnergy/Offer3Button"));
        Assert.Equal(GameplayUI.AdsNotReadyMessage, Ui.errorPanelText.Text);
        Assert.False(hud.Shown(Ui.panelFillWeaponEnergy));
        Assert.Empty(hud.TakeSounds());
        Assert.True(hud.Click("PanelErrorNew/CloseButton"));
        Assert.Equal([0], hud.TakeSounds());
        Assert.False(hud.Shown(Ui.panelErrorNew));
    }

    [Fact]
    public void Restore_spends_its_chance_even_when_no_advertisement_can_be_shown()
    {
        hud.Start();
        hud.Ads.Ready = false;
        Ship.isGameOver = true;
        PlayerController.OnHidePanels!(true);
        Assert.True(hud.Click("PanelLeaveMap/Window/RestoreButton"));

        Assert.False(hud.Shown(Ui.buttonRestore.Object));
        Assert.True(hud.Shown(Ui.panelLeaveMap));
        Assert.Equal(0, Ui.resurrectionNumber);
        Assert.Empty(hud.Ads.Shown);
        PlayerController.OnHidePanels!(true);
        Assert.False(hud.Shown(Ui.buttonRestore.Object));
    }

    [Fact]
    public void Leaving_after_destruction_saves_and_returns_to_the_main_menu()
    {
        hud.Start();
        PlayerController.OnHidePanels!(true);
        Stock = 321;
        Assert.True(hud.Click("PanelLeaveMap/Window/OkButton"));
        Assert.Equal(StartSceneBuilder.Name, hud.Host.World.ActiveScene);
        Assert.Equal(321, IOManager.LoadSettings(out _).playerEnergyAmount);
    }

    [Fact]
    public void Teleport_confirmation_starts_the_teleport_with_its_effect_under_the_ship()
    {
        hud.Start();
        hud.Host.PressAction(GameActions.Teleport);
        Assert.True(hud.Shown(Ui.panelTeleport));
        Assert.Equal([15], hud.TakeSounds());
        Assert.True(hud.Click("PanelTeleport/OkButton"));

        Assert.True(Ship.isTeleportation);
        Assert.False(Ship.isTeleportToStore);
        Assert.False(hud.Shown(Ui.panelTeleport));
        Assert.Equal([9], hud.TakeSounds());
        Assert.Equal(new Vector3(12f, 0.1f, -30f), hud.Host.Find("Effect1").Position);
    }
}
