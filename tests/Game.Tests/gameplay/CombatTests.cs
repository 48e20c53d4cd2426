/*
 * Covers the player's side of combat: derived ship values, guns and their cost, regeneration,
 * damage, ramming, energy drops, fire on the ship and restoring after death. The profile callback
 * given to Flight edits the ship before the player is built, because values such as full shield
 * and the gun list are worked out from it. Tests then set the player's current state directly, act
 * through Shoot, Touch or stepping, and check the player, the spawned objects and the recorded
 * sounds and panel events. Profile and catalogue are static, so the class belongs to the
 * "GameData" collection.
 */
using System.Numerics;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class CombatTests
{
    [Fact]
    public void CombatValuesComeFromTheShipItsUpgradesAndTheLabyrinthsAlienClass()
    {
        // Ship 0 with two defense and one shield upgrade, in labyrinth 1 whose aliens fight as ship 1.
        using var flight = new Flight(Flight.Layout(), labyrinth: 1, profile: p =>
        {
            p.playerSpaceships[0].spaceshipDefenseUpgrade = 2;
            p.playerSpaceships[0].spaceshipShieldLevelUpgrade = 1;
            p.playerSpaceships[0].spaceshipWeaponLevelUpgrade = 3;
        });
        var player = flight.Player;

        // Defense is 60 plus two tenths of 6 each, so 72. Full shield is four times the upgraded
        // 660, or 2640, and full weapon energy three times the upgraded 1170, or 3510.
        Assert.Equal(72f, player.currentDefense);
        Assert.Equal(4 * 660, player.fullShieldEnergy);
        Assert.Equal(3 * (900 + 3 * 90), player.fullWeaponEnergy);
        Assert.Equal(player.fullShieldEnergy, player.currentShieldEnergy);
        Assert.Equal(player.fullWeaponEnergy, player.currentWeaponEnergy);
        Assert.Equal(50f, player.currentRegeneration);
        // The cost per hit is a thirtieth of the base weapon level, 900 / 30. The three weapon
        // upgrades do not raise it, as 1170 would give 39.
        Assert.Equal(30f, player.costEnergyPerHit);
        // Alien class: attack 50, defense 80, shield 750; f = 50 / 72, r = 50 / 80.
        Assert.Equal(50f / 72f * (750f / 10f / (50f / 80f)), player.enemyWeakHit, 3);
        Assert.Equal(50f / 72f * (750f / 8f / (50f / 80f)), player.enemyStrongHit, 3);
        // Gun type 0 opens one gun; the list holds gun type + 1 entries from the ship's gun order.
        Assert.Equal(Enumerable.Range(0, 1).Select(i => GameData.spaceships[0].spaceshipGunType[i]), player.availableWeapon);
        Assert.Equal(0, player.currentWeaponId);
    }

    [Fact]
    public void TheGunListFollowsTheGunLevelAndTheLastGunIsSelected()
    {
        using var flight = new Flight(Flight.Layout(), profile: p =>
        {
            // The ship is appended at position 1, which matches the ID selected on the next line.
            p.playerSpaceships.Add(Spaceship.From(GameData.spaceships[1]));
            p.playerCurrentSpaceshipID = 1;
            p.playerSpaceships[1].spaceshipGunType = 5;
        });

        Assert.Equal([GunType.SingleLaserGun, GunType.SinglePlasmaGun, GunType.SingleFireGun, GunType.SinglePhotonGun, GunType.DoubleLaserGun, GunType.DoublePlasmaGun],
            flight.Player.availableWeapon);
        // Gun type 5 opens six guns, and the last slot, 5, starts selected.
        Assert.Equal(5, flight.Player.currentWeaponId);
    }

    /// <summary>
    /// Level 90 has a cost per hit of 3. A single gun pays half of it, rounded to 2, times its
    /// place: 2 in slot 0, 4 in slot 1. A double gun pays the full cost times its place in the
    /// second four: 6 in slot 5. Level 1350 has a cost of 45, so slot 7 takes 180 and needs at
    /// least 181. A cost of 0 still needs some energy, so 0 does not fire.
    /// </summary>
    public static TheoryData<int, byte, int, bool, int> Costs => new()
    {
        // weapon level, slot, weapon energy before, fires, weapon energy after
        { 29, 0, 1, true, 1 },
        { 29, 3, 1, true, 1 },
        { 29, 0, 0, false, 0 },
        { 90, 0, 2, false, 2 },
        { 90, 0, 3, true, 1 },
        { 90, 1, 5, true, 1 },
        { 90, 5, 7, true, 1 },
        { 1350, 4, 100, true, 55 },
        { 1350, 7, 181, true, 1 },
        { 1350, 7, 180, false, 180 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void AShotCostsBySlotAndFiresOnlyWhenTheCostIsBelowTheEnergy(int weaponLevel, byte slot, int before, bool fires, int after)
    {
        using var flight = new Flight(Flight.Layout(), profile: p =>
        {
            p.playerSpaceships[0].spaceshipWeaponLevel = weaponLevel;
            // Gun type 7 opens the eight slots, so any slot in the table can be selected.
            p.playerSpaceships[0].spaceshipGunType = 7;
        });
        var player = flight.Player;
        player.currentWeaponId = slot;
        player.currentWeaponEnergy = before;
        var updates = flight.PlayerUpdates;

        player.Shoot();

        Assert.Equal(after, player.currentWeaponEnergy);
        var shots = flight.Roots("LaserShot", "FireShot", "PhotonShot", "PlasmaShot");
        var expected = !fires ? 0 : slot >= 4 ? 2 : 1;
        Assert.Equal(expected, shots.Count);
        // The tag comes from the slot, not from the gun's look: slots 1 and 5 both send Shot2,
        // which decides the damage an alien takes.
        Assert.All(shots, s => Assert.Equal("Shot" + (slot % 4 + 1), s.Tag));
        // Regeneration is switched on and the display is updated once even when the shot is
        // refused for lack of energy.
        Assert.True(player.isRegenEnabled);
        Assert.Equal(updates + 1, flight.PlayerUpdates);
    }

    [Fact]
    public void TheGunTypeInTheSlotSetsLookMusclesAndSound()
    {
        // Ship 1 orders its guns 0, 3, 1, 2, 4, 7, 5, 6: slot 1 is a single plasma gun, slot 5 a double plasma gun.
        using var flight = new Flight(Flight.Layout(), profile: p =>
        {
            p.playerSpaceships.Add(Spaceship.From(GameData.spaceships[1]));
            p.playerCurrentSpaceshipID = 1;
            p.playerSpaceships[1].spaceshipGunType = 7;
        });
        var player = flight.Player;
        // A turned ship makes the rotation check below meaningful; at heading 0 a shot that
        // ignored the ship's rotation could pass too.
        flight.PlacePlayer(0f, 0f, heading: 90f);
        flight.Host.Step();

        player.currentWeaponId = 1;
        player.Shoot();
        var single = Assert.Single(flight.Roots("PlasmaShot"));
        Assert.Equal("Shot2", single.Tag);
        Assert.Equal(player.controller.singleGun.Position, single.Position);
        Assert.Equal(player.Object.Rotation, single.Rotation);
        Assert.Equal("6", flight.Sounds[^1]);

        // Slot 6 holds gun type 5, a double fire gun, so two fire shots leave from the two outer
        // muzzles, both tagged Shot3 for the slot.
        player.currentWeaponId = 6;
        player.Shoot();
        var doubles = flight.Roots("FireShot");
        Assert.Equal(2, doubles.Count);
        Assert.All(doubles, s => Assert.Equal("Shot3", s.Tag));
        Assert.Contains(doubles, s => s.Position == player.controller.doubleGun1.Position);
        Assert.Contains(doubles, s => s.Position == player.controller.doubleGun2.Position);
        Assert.Equal("3", flight.Sounds[^1]);
    }

    [Fact]
    public void ADestroyedShipDoesNotFire()
    {
        using var flight = new Flight(Flight.Layout());
        flight.Player.GameOver();
        var energy = flight.Player.currentWeaponEnergy;

        flight.Player.Shoot();

        Assert.Empty(flight.Roots("LaserShot"));
        // The refusal comes before any energy is spent.
        Assert.Equal(energy, flight.Player.currentWeaponEnergy);
    }

    /// <summary>
    /// Full shield 600 at rate 50 over 120 seconds gives 2.5 a step, which rounds to the even 2.
    /// From 599 the step is capped at 600. Full shield 96 gives 0.4, which rounds to 0, so a very
    /// small shield does not recover.
    /// </summary>
    public static TheoryData<int, int, int> RegenerationSteps => new()
    {
        // shield level (full shield = 4 x level), shield before, shield after one step at rate 50 over 120 s
        { 150, 100, 102 },
        { 150, 599, 600 },
        { 24, 50, 50 },
    };

    [Theory]
    [MemberData(nameof(RegenerationSteps))]
    public void RegenerationAddsItsRoundedShareOnceASecond(int shieldLevel, int before, int after)
    {
        using var flight = new Flight(Flight.Layout(), profile: p => p.playerSpaceships[0].spaceshipShieldLevel = shieldLevel);
        var player = flight.Player;
        player.currentShieldEnergy = before;
        player.isRegenEnabled = true;

        // Just under a second nothing has been added; the next 0.04 seconds cross the mark and
        // bring one step.
        flight.Host.StepSeconds(0.99f);
        Assert.Equal(before, player.currentShieldEnergy);
        flight.Host.StepSeconds(0.04f);

        Assert.Equal(after, player.currentShieldEnergy);
        // Regeneration switches itself off only at full shield. In the last row it stays on
        // although it adds nothing.
        Assert.Equal(after < player.fullShieldEnergy, player.isRegenEnabled);
    }

    [Fact]
    public void AHitToExactlyZeroFliesOnAndTheNextHitDestroys()
    {
        using var flight = new Flight(Flight.Layout());
        var player = flight.Player;
        // Damage is taken as a whole number, so setting the shield to the rounded hit makes it
        // land on exactly 0.
        player.currentShieldEnergy = (int)MathF.Round(player.enemyWeakHit);

        var shot = flight.Touch("WeakEnemyShot");

        Assert.True(shot.IsDestroyed);
        Assert.Equal(0, player.currentShieldEnergy);
        Assert.False(player.isGameOver);
        Assert.Equal("PlayerInFire3", player.playerInFireContainer.Children.Single().Name);

        flight.Touch("StrongEnemyShot");

        // The shield is held at 0 instead of going negative, so destruction shows in isGameOver
        // and not in the shield's value.
        Assert.Equal(0, player.currentShieldEnergy);
        Assert.True(player.isGameOver);
        Assert.False(player.playerInFireContainer.ActiveSelf);
        Assert.Equal([false], flight.HidePanels);
    }

    /// <summary>
    /// Ship 0 has a full shield of 4 * 600 = 2400. A weak alien costs 30 percent of it (720), a
    /// strong one half (1200) and a boss the whole of it.
    /// </summary>
    public static TheoryData<string, int> Rams => new()
    {
        { "WeakMob", 2400 - 720 },
        { "StrongMob", 2400 - 1200 },
        { "BossMob", 0 },
    };

    [Theory]
    [MemberData(nameof(Rams))]
    public void RammingAnAlienKillsItAndCostsTheShieldByItsKind(string kind, int shieldAfter)
    {
        using var flight = new Flight(Flight.Layout([Flight.Enemy(kind, 100f, 100f, patrol: true, kamikadze: true)]));
        flight.PlacePlayer(100f, 97f);
        var alien = flight.Alien(0);

        flight.Host.Step();

        Assert.True(alien.isFalling);
        // Patrol and ramming are cleared so that neither can steer the alien while it falls.
        Assert.False(alien.isPatrol);
        Assert.False(alien.isKamikadze);
        Assert.Equal(new Vector3(100f, 0f, 100f), alien.impactPoint);
        Assert.Equal(shieldAfter, flight.Player.currentShieldEnergy);
        // A boss ram ends the flight even though the shield stops at 0, a value that an ordinary
        // hit lets the ship survive.
        Assert.Equal(kind == "BossMob", flight.Player.isGameOver);
        Assert.True(flight.Player.isCameraShaking);
        Assert.Contains("0", flight.Sounds);
    }

    [Fact]
    public void EnergyDropsAreCollectedAndSavedButIgnoredWhileDestroyed()
    {
        using var flight = new Flight(Flight.Layout());
        var before = GameData.settings.playerEnergyAmount;
        var drop = flight.Touch("Energy");
        Assert.True(drop.IsDestroyed);
        Assert.Equal(before + 1, GameData.settings.playerEnergyAmount);
        Assert.Equal(before + 1, IOManager.LoadSettings().playerEnergyAmount);
        Assert.Equal("21", flight.Sounds[^1]);

        // Once destroyed, the ship neither collects nor takes damage: the drop stays in the world
        // and the shield remains full.
        flight.Player.GameOver();
        var ignored = flight.Touch("Energy");
        flight.Touch("WeakEnemyShot");

        Assert.False(ignored.IsDestroyed);
        Assert.Equal(before + 1, GameData.settings.playerEnergyAmount);
        Assert.Equal(flight.Player.fullShieldEnergy, flight.Player.currentShieldEnergy);
    }

    [Fact]
    public void AShipFlyingOverARealEnergyDropCollectsIt()
    {
        using var flight = new Flight(Flight.Layout());
        flight.PlacePlayer(100f, 90f);
        // Uses the level's own energy template and real flight instead of Touch, so that it also
        // covers the drop's collider and its height of 3 against the ship's 4.
        flight.World.Instantiate(flight.Level.effects[0], new Vector3(100f, 3f, 100f), Quaternion.Identity);
        var before = GameData.settings.playerEnergyAmount;
        flight.Host.HoldAxis("Vertical", 1f);

        flight.Host.Step(25);

        Assert.Equal(before + 1, GameData.settings.playerEnergyAmount);
        Assert.Empty(flight.Roots("Energy"));
    }

    [Fact]
    public void FireOnTheShipFollowsTheShieldAndAFireAtTheRightLevelKeepsBurning()
    {
        using var flight = new Flight(Flight.Layout());
        var player = flight.Player;
        var fires = player.playerInFireContainer;

        // At 80 percent the light fire burns, at 50 percent the second; at 90 percent there is
        // none.
        player.currentShieldEnergy = (int)(player.fullShieldEnergy * 0.8f);
        player.ManagePlayerInFire();
        var light = fires.Children.Single();
        Assert.Equal("PlayerInFire1", light.Name);
        player.ManagePlayerInFire();
        // Asking again at the same level must keep the same object, or the flames would restart on
        // each call.
        Assert.Same(light, fires.Children.Single());

        player.currentShieldEnergy = (int)(player.fullShieldEnergy * 0.5f);
        player.ManagePlayerInFire();
        Assert.Equal("PlayerInFire2", fires.Children.Single().Name);
        Assert.Equal(fires.Position, fires.Children[0].Position);

        // Whole-number arithmetic gives exactly 2160, so the 90 percent boundary is not blurred by
        // float rounding.
        player.currentShieldEnergy = player.fullShieldEnergy * 9 / 10;
        player.ManagePlayerInFire();
        Assert.Empty(fires.Children);
    }

    [Fact]
    public void RestoringPutsTheShipBackWhereItFellFullyChargedWithTheSameGun()
    {
        using var flight = new Flight(Flight.Layout(), profile: p => p.playerSpaceships[0].spaceshipGunType = 3);
        var player = flight.Player;
        // Slot 1 is not the last of the four open guns, so a restore that simply selected the last
        // one, as a new flight does, would fail below.
        player.currentWeaponId = 1;
        flight.PlacePlayer(120f, -80f, heading: 30f);
        // With the shield at 0 the next enemy shot destroys the ship, and two seconds let the
        // wreck be removed before the restore.
        player.currentShieldEnergy = 0;
        player.currentWeaponEnergy = 5;
        flight.Touch("StrongEnemyShot");
        flight.Host.StepSeconds(2f);
        Assert.True(flight.Player.spaceship.IsDestroyed);

        player.RestoreAfterDeath(0);
        flight.Host.Step();

        Assert.False(player.isGameOver);
        Assert.Equal(new Vector3(120f, 4f, -80f), player.Object.Position, new Vector3Comparer(0.01f));
        Assert.Equal(30f, player.tiltAroundY, 1);
        Assert.Equal(player.fullShieldEnergy, player.currentShieldEnergy);
        // Both energies come back full, although weapon energy was down to 5 and the shield at 0.
        Assert.Equal(player.fullWeaponEnergy, player.currentWeaponEnergy);
        Assert.Equal(1, player.currentWeaponId);
        Assert.Equal(4, player.availableWeapon.Count);
        Assert.False(player.spaceship.IsDestroyed);
        Assert.True(player.playerInFireContainer.ActiveSelf);
        Assert.Equal([false, true, false], flight.HidePanels);
        // The body must be back under physics control, or the restored ship could not be moved by
        // it.
        Assert.False(player.Object.GetRequired<Engine.Physics.Body>().IsKinematic);
    }
}
