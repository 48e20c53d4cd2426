/*
 * Checks what the flight display writes into its labels, bars and icons, and when it refreshes
 * them. A test prepares the ship or the shared profile through a HudScene, runs the first frame
 * with Start, and compares the widgets. The ship is inactive and announces nothing itself, so
 * later changes are pushed by raising the static delegates the display subscribes to while
 * starting. Raising one before Start would fail, because the scene clears them when it is
 * constructed.
 */
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class HudDisplayTests : IDisposable
{
    private HudScene? scene;

    /// <summary>
    /// Builds the scene without starting it, so that a test can still change what the first frame
    /// reads. The field keeps just the latest scene for Dispose, so call this once per test.
    /// </summary>
    private HudScene Scene(byte level = 0) => scene = new HudScene(level);

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Shown values are the energy divided by the factor with the fraction dropped, while the
    /// colour goes by the raw share. For example 27 of 90 is exactly 0.3 and stays plain as 9, but
    /// 26 of 90 is about 0.289 and shows a red 8.
    /// </summary>
    [Theory]
    [InlineData(11, 90, 3, "<color=#ff0000ff>3</color> / 30")]
    [InlineData(27, 90, 3, "9 / 30")]
    [InlineData(26, 90, 3, "<color=#ff0000ff>8</color> / 30")]
    [InlineData(90, 90, 3, "30 / 30")]
    [InlineData(0, 0, 3, "<color=#ff0000ff>0</color> / 0")]
    public void TheWeaponValueIsShownInDisplayedUnitsAndRedBelowThreeTenths(int current, int full, int factor, string text)
    {
        var hud = Scene().Start();
        hud.Ship.currentWeaponEnergy = current;
        hud.Ship.fullWeaponEnergy = full;
        hud.Ship.weaponEnergyFactor = factor;
        PlayerController.OnUpdatePlayerData!();

        Assert.Equal(text, hud.Ui.textEnergyWeaponValue.Text);
        // An empty capacity must give an empty bar, since 0 / 0 in floating point would be NaN.
        Assert.Equal(full == 0 ? 0f : (float)current / full, hud.Ui.barWeaponEnergy.FillAmount);
    }

    [Fact]
    public void TheShieldBarAndStockFollowTheShipAndTheProfile()
    {
        var hud = Scene();
        HudScene.Profile.playerEnergyAmount = 1234;
        hud.Start();
        hud.Ship.currentShieldEnergy = 29;
        hud.Ship.fullShieldEnergy = 100;
        PlayerController.OnUpdatePlayerData!();

        Assert.Equal("000001234", hud.Ui.textEnergy.Text);
        Assert.Equal(0.29f, hud.Ui.barShieldEnergy.FillAmount);
        // A shield of 29 out of 100 is shown in units of four, giving 7 / 25, and is red because
        // 0.29 lies below three tenths.
        Assert.Equal("<color=#ff0000ff>7</color> / 25", hud.Ui.textEnergyShieldValue.Text);
        Assert.Equal("7 / 25", hud.Host.Get<Label>(HudScene.Canvas + "/Status/ShieldBar/Value").PlainText);
    }

    [Fact]
    public void MissionCountersShowProgressTheTargetOncePassedAndZeroForAMissingKind()
    {
        var hud = Scene(level: 3);
        var aggro = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 3, mobType: MissionMobType.Aggro });
        var patrol = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 3, mobType: MissionMobType.Patrol });
        HudScene.Profile.playerMissions.First(m => m.missionID == aggro.missionID).obtained = 12;
        hud.Start();
        Assert.Equal("<color=#ff0000ff>0</color>/" + patrol.needed, hud.Ui.textPatrol.Text);

        // Two kills beyond the target must be cut back to the target and turn green, while one
        // short of it stays red.
        HudScene.Profile.playerMissions.First(m => m.missionID == aggro.missionID).obtained = aggro.needed + 2;
        HudScene.Profile.playerMissions.First(m => m.missionID == patrol.missionID).obtained = patrol.needed - 1;
        // Changing the profile does not touch the labels; the display rewrites them when this
        // delegate is raised.
        GameData.UpdatePanelMissions!();

        Assert.Equal("<color=#00ff00ff>" + aggro.needed + "</color>/" + aggro.needed, hud.Ui.textAggro.Text);
        Assert.Equal("<color=#ff0000ff>" + (patrol.needed - 1) + "</color>/" + patrol.needed, hud.Ui.textPatrol.Text);
    }

    [Fact]
    public void ALabyrinthWithoutAHuntingKindShowsZeroOfZero()
    {
        var hud = Scene(level: 0).Start();
        Assert.Equal("0 / 0", hud.Ui.textPatrol.Text);
        Assert.Equal("0 / 0", hud.Ui.textKamikadze.Text);
        Assert.StartsWith("<color=#ff0000ff>0</color>/", hud.Ui.textAggro.Text);
    }

    [Fact]
    public void ACounterOfTwelveWithATargetOfTenShowsTenOfTenInGreen()
    {
        var hud = Scene(level: 0);
        var aggro = GameData.missions.First(m => m is { type: MissionType.KillOneTypeAliens, level: 0, mobType: MissionMobType.Aggro });
        var needed = aggro.needed;
        // The mission table is static and shared with other tests, so the target is put back in
        // the finally block even when the assertion fails.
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

    /// <summary>
    /// The cases sit on both sides of two steps: labyrinth 2 allows one restore and 3 allows two,
    /// then 8 allows three and 9 allows four.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    public void RestoresAllowedGrowWithTheLabyrinth(byte level, int restores) =>
        Assert.Equal(restores, Scene(level).Start().Ui.resurrectionNumber);

    [Fact]
    public void TheWeaponButtonStepsThroughTheShipsGunsAndWrapsToTheFirst()
    {
        var hud = Scene().Start();
        var icon = hud.Ui.imageWeaponType.GetRequired<Image>();
        // The ship starts on index 2, the last of its three guns, so the first press below has to
        // wrap to index 0 and the second moves on to 1.
        Assert.Same(hud.Ui.WeaponIcons[GunType.SinglePhotonGun], icon.Sprite);

        Assert.True(hud.Click("ChangeWeaponButton"));
        Assert.Equal(0, hud.Ship.currentWeaponId);
        Assert.Same(hud.Ui.WeaponIcons[GunType.SingleLaserGun], icon.Sprite);
        Assert.Equal([16], hud.TakeSounds());

        hud.Host.PressAction(GameActions.ChangeWeapon);
        Assert.Equal(1, hud.Ship.currentWeaponId);
        Assert.Same(hud.Ui.WeaponIcons[GunType.SingleFireGun], icon.Sprite);
    }

    [Fact]
    public void EachGunHasItsOwnIcon()
    {
        var hud = Scene();
        hud.Ship.availableWeapon = [.. Enum.GetValues<GunType>()];
        // Starting on the last of eight guns makes the first press wrap to index 0, so eight
        // presses visit all of them and end on index 7 again.
        hud.Ship.currentWeaponId = 7;
        hud.Start();
        var icons = new List<object?>();
        for (var i = 0; i < 8; i++)
        {
            hud.Ui.ChangeWeaponButtonAction();
            icons.Add(hud.Ui.imageWeaponType.GetRequired<Image>().Sprite);
        }
        Assert.Equal(8, icons.Distinct().Count());
        Assert.Same(hud.Ui.WeaponIcons[GunType.DoublePlasmaGun], icons[7]);
    }

    [Fact]
    public void TheLeaveMapWindowOpensWhenTheWreckHasComeDownWithRestoreOnlyWhileOneIsLeft()
    {
        var hud = Scene().Start();
        Assert.False(hud.Shown(hud.Ui.panelLeaveMap));
        // The map is opened first to show that the wreck's coming down closes it as well.
        hud.Ui.MapButtonAction();

        PlayerController.OnHidePanels!(true);
        Assert.False(hud.Shown(hud.Ui.panelMap));
        Assert.True(hud.Shown(hud.Ui.panelLeaveMap));
        Assert.True(hud.Shown(hud.Ui.buttonRestore.Object));

        hud.Ui.resurrectionNumber = 0;
        // False closes the windows without offering to leave; true closes them and opens the leave
        // window.
        PlayerController.OnHidePanels!(false);
        Assert.False(hud.Shown(hud.Ui.panelLeaveMap));
        PlayerController.OnHidePanels!(true);
        Assert.True(hud.Shown(hud.Ui.panelLeaveMap));
        Assert.False(hud.Shown(hud.Ui.buttonRestore.Object));
    }

    [Fact]
    public void LeavingTheScreenUnsubscribesIt()
    {
        var hud = Scene().Start();
        // The delegates are static and outlive the scene, so a display that stayed subscribed
        // would be called after its objects were gone.
        hud.Host.World.LoadScene(StartSceneBuilder.Name);
        hud.Host.Step();
        Assert.Null(GameData.UpdatePanelMissions);
        Assert.Null(AdsManager.OnAdsManagerError);
    }
}
