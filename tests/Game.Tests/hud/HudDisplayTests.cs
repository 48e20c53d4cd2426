using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests;

[Collection("GameData")]
public sealed class HudDisplayTests : IDisposable
{
    private HudScene? scene;

    private HudScene Scene(byte level = 0) => scene = new HudScene(level);

    public void Dispose() => scene?.Dispose();

    [Theory]
    [InlineData(11, 90, 3, "<color=#ff0000ff>3</color> / 30")]
    [InlineData(27, 90, 3, "9 / 30")]
    [InlineData(26, 90, 3, "<color=#ff0000ff>8</color> / 30")]
    [InlineData(90, 90, 3, "30 / 30")]
    [InlineData(0, 0, 3, "<color=#ff0000ff>0</color> / 0")]
    public void The_weapon_value_is_shown_in_displayed_units_and_red_below_three_tenths(int current, int full, int factor, string text)
    {
        var hud = Scene().Start();
        hud.Ship.currentWeaponEnergy = current;
        hud.Ship.fullWeaponEnergy = full;
        hud.Ship.weaponEnergyFactor = factor;
        PlayerController.OnUpdatePlayerData!();

        Assert.Equal(text, hud.Ui.textEnergyWeaponValue.Text);
        Assert.Equal(full == 0 ? 0f : (float)current / full, hud.Ui.barWeaponEnergy.FillAmount);
    }

    [Fact]
    public void The_shield_bar_and_stock_follow_the_ship_and_the_profile()
    {
        var hud = Scene();
        HudScene.Profile.playerEnergyAmount = 1234;
        hud.Start();
        hud.Ship.currentShieldEnergy = 29;
        hud.Ship.fullShieldEnergy = 100;
        PlayerController.OnUpdatePlayerData!();

        Assert.Equal("000001234", hud.Ui.textEnergy.Text);
        Assert.Equal(0.29f, hud.Ui.barShieldEnergy.FillAmount);
        Assert.Equal("<color=#ff0000ff>7</color> / 25", hud.Ui.textEnergyShieldValue.Text);
        Assert.Equal("7 / 25", hud.Host.Get<Label>(HudScene.Canvas + "/Status/ShieldBar/Value").PlainText);
    }

    [Fact]
    public void Mission_counters_show_progress_the_target_once_passed_and_zero_for_a_missing_kind()
    {
        var hud = Scene(level: 3);
        var aggro = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 3, mobType: MissionMobType.Aggro });
        var patrol = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 3, mobType: MissionMobType.Patrol });
        HudScene.Profile.playerMissions.First(m => m.missionID == aggro.missionID).obtained = 12;
        hud.Start();
        Assert.Equal("<color=#ff0000ff>0</color>/" + patrol.needed, hud.Ui.textPatrol.Text);

        HudScene.Profile.playerMissions.First(m => m.missionID == aggro.missionID).obtained = aggro.needed + 2;
        HudScene.Profile.playerMissions.First(m => m.missionID == patrol.missionID).obtained = patrol.needed - 1;
        GameData.UpdatePanelMissions!();

        Assert.Equal("<color=#00ff00ff>" + aggro.needed + "</color>/" + aggro.needed, hud.Ui.textAggro.Text);
        Assert.Equal("<color=#ff0000ff>" + (patrol.needed - 1) + "</color>/" + patrol.needed, hud.Ui.textPatrol.Text);
    }

    [Fact]
    public void A_labyrinth_without_a_hunting_kind_shows_zero_of_zero()
    {
        var hud = Scene(level: 0).Start();
        Assert.Equal("0 / 0", hud.Ui.textPatrol.Text);
        Assert.Equal("0 / 0", hud.Ui.textKamikadze.Text);
        Assert.StartsWith("<color=#ff0000ff>0</color>/", hud.Ui.textAggro.Text);
    }

    [Fact]
    public void A_counter_of_twelve_with_a_target_of_ten_shows_ten_of_ten_in_green()
    {
        var hud = Scene(level: 0);
        var aggro = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 0, mobType: MissionMobType.Aggro });
        var needed = aggro.needed;
        aggro.needed = 10;
        try
        {
            HudScene.Profile.playerMissions.First(m => m.missionID == aggro.missionID).obtained = 12;
            hud.Start();
            Assert.Equal("<color=#00ff00ff>10</color>/10", hud.Ui.textAggro.Text);
        }
        finally
        {
            aggro.needed = needed;
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void Restores_allowed_grow_with_the_labyrinth(byte level, int restores) =>
        Assert.Equal(restores, Scene(level).Start().Ui.resurrectionNumber);

    [Fact]
    public void The_weapon_button_steps_through_the_ships_guns_and_wraps_to_the_first()
    {
        var hud = Scene().Start();
        var icon = hud.Ui.imageWeaponType.GetRequired<Image>();
        Assert.Same(hud.Ui.spritePhoton, icon.Sprite);

        Assert.True(hud.Click("ChangeWeaponButton"));
        Assert.Equal(0, hud.Ship.currentWeaponId);
        Assert.Same(hud.Ui.spriteLaser, icon.Sprite);
        Assert.Equal([16], hud.TakeSounds());

        hud.Host.PressAction(GameActions.ChangeWeapon);
        Assert.Equal(1, hud.Ship.currentWeaponId);
        Assert.Same(hud.Ui.spriteFire, icon.Sprite);
    }

    [Fact]
    public void Each_gun_has_its_own_icon()
    {
        var hud = Scene();
        hud.Ship.availableWeapon = [.. Enum.GetValues<GunType>()];
        hud.Ship.currentWeaponId = 7;
        hud.Start();
        var icons = new List<object?>();
        for (var i = 0; i < 8; i++)
        {
            hud.Ui.ChangeWeaponButtonAction();
            icons.Add(hud.Ui.imageWeaponType.GetRequired<Image>().Sprite);
        }
        Assert.Equal(8, icons.Distinct().Count());
        Assert.Same(hud.Ui.spritePlasma2, icons[7]);
    }

    [Fact]
    public void The_leave_map_window_opens_when_the_wreck_has_come_down_with_restore_only_while_one_is_left()
    {
        var hud = Scene().Start();
        Assert.False(hud.Shown(hud.Ui.panelLeaveMap));
        hud.Ui.MapButtonAction();

        PlayerController.OnHidePanels!(true);
        Assert.False(hud.Shown(hud.Ui.panelMap));
        Assert.True(hud.Shown(hud.Ui.panelLeaveMap));
        Assert.True(hud.Shown(hud.Ui.buttonRestore.Object));

        hud.Ui.resurrectionNumber = 0;
        PlayerController.OnHidePanels!(false);
        Assert.False(hud.Shown(hud.Ui.panelLeaveMap));
        PlayerController.OnHidePanels!(true);
        Assert.True(hud.Shown(hud.Ui.panelLeaveMap));
        Assert.False(hud.Shown(hud.Ui.buttonRestore.Object));
    }

    [Fact]
    public void Leaving_the_screen_unsubscribes_it()
    {
        var hud = Scene().Start();
        hud.Host.World.LoadScene(StartSceneBuilder.Name);
        hud.Host.Step();
        Assert.Null(GameData.UpdatePanelMissions);
        Assert.Null(AdsManager.OnAdsManagerError);
    }
}
