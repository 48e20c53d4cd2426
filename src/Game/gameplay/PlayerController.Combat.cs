/*
 * Keeps the player's shield and weapon energy and decides when the ship is lost. SetCombatValues
 * fills both and works out what alien shots cost; Shoot and OnTriggerEnter then spend them and
 * switch on regeneration, which the flight half ticks every frame. A shield below zero leads
 * through HitOutcome to GameOver, which hands the ship to the flight half's fall.
 * RestoreAfterDeath builds it up again through SetUp. While isGameOver is set, shooting, hits and
 * regeneration are ignored.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Game;

/// <summary>
/// The player's ship, combat half: combat values from the current ship and the labyrinth's alien class, firing
/// and its energy cost, hits and rams on the shield, regeneration, fire on a damaged ship, energy pickups,
/// destruction and the restore.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>
    /// The order matches the aliens' hit table: a shot tagged Shot3 takes playerHit[2] from the
    /// alien it strikes.
    /// </summary>
    private static readonly string[] ShotTags = ["Shot1", "Shot2", "Shot3", "Shot4"];

    /// <summary>Player values changed: energies or the profile's energy amount.</summary>
    public static Action? OnUpdatePlayerData = () => { };

    /// <summary>Close the in-flight panels; true also opens the leave-or-restore panel.</summary>
    public static Action<bool>? OnHidePanels = _ => { };

    /// <summary>A shot or a rammer struck the shield; the point is where it came from, for the display to show.</summary>
    public static Action<Vector3>? OnHit = _ => { };

    public bool isGameOver;
    public bool isRegenEnabled;
    public float timerRegen = 1f;
    public Template laserShot = null!;
    public Template plasmaShot = null!;
    public Template photonShot = null!;
    public Template fireShot = null!;
    public List<GunType> availableWeapon = [];
    /// <summary>
    /// Index into availableWeapon, not a gun type; Shoot derives both price and damage tag from it.
    /// </summary>
    public byte currentWeaponId;
    public float needWeakHitsToKill = 10f;
    public float needStrongHitsToKill = 8f;
    public float currentAttack;
    public float currentDefense;
    public int currentShieldEnergy;
    public int currentWeaponEnergy;
    public float currentRegeneration;
    public float costEnergyPerHit;
    public float enemyWeakHit;
    public float enemyStrongHit;
    public int fullShieldEnergy;
    public int fullWeaponEnergy;
    public int fullRegenerationTime = 120;
    public int shieldEnergyFactor = 4;
    public int weaponEnergyFactor = 3;

    private static Spaceship CurrentShip => GameData.settings.playerSpaceships[GameData.settings.playerCurrentSpaceshipID];

    /// <summary>
    /// Appends to the list, so it runs once from OnCreate and not from SetUp; a restore would
    /// otherwise add each gun again. The profile's spaceshipGunType is the last index owned,
    /// inclusive: 2 gives guns 0, 1 and 2, and the ship starts with gun 2.
    /// </summary>
    private void BuildWeaponList()
    {
        var guns = GameData.spaceships[GameData.settings.playerCurrentSpaceshipID].spaceshipGunType;
        for (var i = 0; i <= CurrentShip.spaceshipGunType; i++)
            availableWeapon.Add(guns[i]);
        currentWeaponId = (byte)(availableWeapon.Count - 1);
    }

    /// <summary>
    /// Refills both energies as well as recomputing the limits, so calling it in flight recharges
    /// the ship. The defence must be set before the hit costs, which divide by it.
    /// </summary>
    private void SetCombatValues()
    {
        var ship = CurrentShip;
        currentDefense = GameData.GetDefenseValue(ship.spaceshipDefense, ship.spaceshipDefenseUpgrade);
        fullShieldEnergy = shieldEnergyFactor * GameData.GetShieldEnergyValue(ship.spaceshipShieldLevel, ship.spaceshipShieldLevelUpgrade);
        fullWeaponEnergy = weaponEnergyFactor * GameData.GetWeaponEnergyValue(ship.spaceshipWeaponLevel, ship.spaceshipWeaponLevelUpgrade);
        currentRegeneration = GameData.GetRegenValue(ship.spaceshipRegeneration, ship.spaceshipRegenerationUpgrade);
        costEnergyPerHit = ship.spaceshipWeaponLevel / 30;
        currentShieldEnergy = fullShieldEnergy;
        currentWeaponEnergy = fullWeaponEnergy;

        var alienClass = GameData.spaceships[GameData.levelToLoad];
        float a = alienClass.spaceshipAttack;
        float d = alienClass.spaceshipDefense;
        float s = alienClass.spaceshipShieldLevel;
        float v = GameData.GetAttackValue(alienClass.spaceshipAttack, 0);
        var r = a / d;
        var f = v / currentDefense;
        // With alien attack 20, defence 10 and shield 100, r is 2. If v is 20 and the player's
        // defence 10, f is 2, so a weak hit costs 2 * (100 / 10 / 2) = 10 and a strong one 2 *
        // (100 / 8 / 2) = 12.5. Doubling the player's defence halves both.
        enemyWeakHit = f * (s / needWeakHitsToKill / r);
        enemyStrongHit = f * (s / needStrongHitsToKill / r);
    }

    /// <summary>Fires the selected gun once; the slot sets damage and price, the gun type look and sound.</summary>
    public void Shoot()
    {
        if (isGameOver)
            return;
        var slot = currentWeaponId;
        // Slots 0 to 3 cost 2/3, 4/3, 2 and 8/3 of the base price, slots 4 to 7 cost 1, 2, 3 and 4
        // times it. At a base of 3 that is 2, 4, 6, 8 and then 3, 6, 9, 12.
        var cost = slot < 4 ? costEnergyPerHit * (slot + 1) / 1.5f : costEnergyPerHit * (slot - 3);
        // The test is strict, so energy equal to the cost does not fire. As the energy is a whole
        // number above the cost, subtracting the rounded cost cannot take it below zero.
        if (cost < currentWeaponEnergy)
        {
            currentWeaponEnergy -= Motion.Round(cost);
            // Slots 4 to 7 reuse the four tags and so the damage of slots 0 to 3. A double gun
            // tags both of its shots, and each does its own damage for the single price paid.
            var tag = ShotTags[slot % 4];
            var gun = Guns.Of(availableWeapon[slot]);
            var template = gun.Shot.Template(this);
            if (gun.IsDouble)
            {
                FireFrom(template, controller.doubleGun1, tag);
                FireFrom(template, controller.doubleGun2, tag);
            }
            else
            {
                FireFrom(template, controller.singleGun, tag);
            }
            GameManager.manager.Vibrosound(gun.Shot.Sound);
        }
        if (currentWeaponEnergy < fullWeaponEnergy)
        {
            // Reached by a refused shot too, so an empty weapon still starts recharging.
            isRegenEnabled = true;
            OnUpdatePlayerData?.Invoke();
        }
    }

    /// <summary>
    /// Takes the direction from the ship object rather than its tilted model, so shots keep to the
    /// heading while the ship banks.
    /// </summary>
    private void FireFrom(Template template, SceneObject muzzle, string tag) =>
        World.Instantiate(template, muzzle.Position, Object.Rotation).Tag = tag;

    /// <summary>
    /// Waits out timerRegen, then adds one step to each energy that is short. The timer is back at
    /// 1 s when regeneration switches off, so the next damage or shot gets a full second's wait
    /// before the first step.
    /// </summary>
    public void Regeneration()
    {
        if (!isRegenEnabled || isGameOver)
            return;
        if (timerRegen > 0f)
        {
            timerRegen -= Time.DeltaTime;
            return;
        }
        if (currentShieldEnergy < fullShieldEnergy)
            currentShieldEnergy = Math.Clamp(currentShieldEnergy + RegenerationStep(fullShieldEnergy), 0, fullShieldEnergy);
        if (currentWeaponEnergy < fullWeaponEnergy)
            currentWeaponEnergy = Math.Clamp(currentWeaponEnergy + RegenerationStep(fullWeaponEnergy), 0, fullWeaponEnergy);
        if (currentShieldEnergy >= fullShieldEnergy && currentWeaponEnergy >= fullWeaponEnergy)
            isRegenEnabled = false;
        timerRegen = 1f;
        OnUpdatePlayerData?.Invoke();
        ManagePlayerInFire();
    }

    /// <summary>
    /// One second's share of a refill spread over fullRegenerationTime, scaled by
    /// currentRegeneration as a percentage: 100 with a full energy of 1200 gives 1200 / 120 = 10 a
    /// step.
    /// </summary>
    private int RegenerationStep(int fullEnergy) => Motion.Round(currentRegeneration * fullEnergy / 100f / fullRegenerationTime);

    public void OnTriggerEnter(Volume other)
    {
        if (isGameOver)
            return;
        var touched = other.Object;
        switch (touched.Tag)
        {
            case "Energy":
                GameData.settings.playerEnergyAmount = Saturating.Add(GameData.settings.playerEnergyAmount, 1);
                FlightLog.data?.CountEnergy();
                GameManager.manager.Vibrosound(Sounds.EnergyCollected);
                OnUpdatePlayerData?.Invoke();
                World.Destroy(touched);
                IOManager.SaveSettings(GameData.settings);
                break;
            case "Enemy":
                Ram(touched);
                break;
            case "WeakEnemyShot":
                // Steps five units back along the shot's path, so the reported point lies on the
                // side it came from.
                OnHit?.Invoke(touched.Position - touched.Forward * 5f);
                Shot.Remove(touched);
                currentShieldEnergy -= Motion.Round(enemyWeakHit);
                HitOutcome();
                break;
            case "StrongEnemyShot":
                OnHit?.Invoke(touched.Position - touched.Forward * 5f);
                Shot.Remove(touched);
                currentShieldEnergy -= Motion.Round(enemyStrongHit);
                HitOutcome();
                break;
        }
        // Checked after every touch, whatever its tag, so the display is refreshed once the shield
        // has been reduced.
        if (currentShieldEnergy < fullShieldEnergy)
        {
            isRegenEnabled = true;
            OnUpdatePlayerData?.Invoke();
        }
    }

    /// <summary>A rammed alien always dies; what the ship pays depends on the alien's kind.</summary>
    private void Ram(SceneObject alien)
    {
        var mob = alien.GetRequired<Mob>();
        OnHit?.Invoke(alien.Position);
        mob.isPatrol = false;
        mob.isKamikadze = false;
        mob.EnemyIsDestroying(new Vector3(alien.Position.X, 0f, alien.Position.Z));
        // The price is worked out from the full shield, not from what is left of it.
        currentShieldEnergy -= mob.Kind.RamCost(fullShieldEnergy);
        HitOutcome();
        isCameraShaking = true;
        GameManager.manager.Vibrosound(Sounds.Button);
    }

    /// <summary>A shield of exactly zero still flies; only below zero is the ship lost.</summary>
    private void HitOutcome()
    {
        if (currentShieldEnergy < 0)
        {
            // Cleared first so that no negative shield is shown. A shield of 5 survives a hit of 5
            // and is lost to a hit of 6.
            currentShieldEnergy = 0;
            GameOver();
        }
        else
        {
            ManagePlayerInFire();
        }
    }

    /// <summary>Shows the fire level that matches the shield; a fire already at the right level keeps burning.</summary>
    public void ManagePlayerInFire()
    {
        // The bands meet without overlapping, so one branch applies. With a full shield of 400,
        // 380 shows no fire, 300 the first, 200 the second and 100 the third.
        float current = currentShieldEnergy;
        float full = fullShieldEnergy;
        if (current <= full && current >= 0.9f * full)
            ClearFire();
        if (0.9f * full > current && current >= 0.7f * full)
            SetFire(2, "PlayerInFire1");
        if (0.7f * full > current && current >= 0.3f * full)
            SetFire(3, "PlayerInFire2");
        if (current < 0.3f * full)
            SetFire(4, "PlayerInFire3");
    }

    private void SetFire(int effectSlot, string name)
    {
        // The child's name records the level on show; without this check each regeneration step
        // would start the same fire afresh.
        var fires = playerInFireContainer.Children;
        if (fires.Count > 0 && fires[0].Name == name)
            return;
        ClearFire();
        var fire = World.Instantiate(SceneController.data.effects[effectSlot], playerInFireContainer.Position, Quaternion.Identity, playerInFireContainer);
        fire.Name = name;
    }

    private void ClearFire()
    {
        var fires = playerInFireContainer.Children;
        // Goes backward because detaching a fire can shorten the list. Detaching comes before
        // destruction so that SetFire does not find the old fire as the first child.
        for (var i = fires.Count - 1; i >= 0; i--)
        {
            var fire = fires[i];
            fire.SetParent(null);
            World.Destroy(fire);
        }
    }

    /// <summary>
    /// Starts the fall and leaves the rest to Falling, which opens the leave-or-restore panel at
    /// the ground. The body turns kinematic so that physics does not compete with the scripted
    /// fall.
    /// </summary>
    public void GameOver()
    {
        isGameOver = true;
        body.IsKinematic = true;
        SetTurntable(true);
        impactPoint = new Vector3(Object.Position.X, -1f, Object.Position.Z);
        isFalling = true;
        playerInFireContainer.SetActive(false);
        OnHidePanels?.Invoke(false);
    }

    /// <summary>The reward callback of the restore advertisement; brings the ship back where it fell, fully charged.</summary>
    public void RestoreAfterDeath(int uselessParameter)
    {
        body.IsKinematic = false;
        playerInFireContainer.SetActive(true);
        // Saved beforehand because SetUp moves the ship to a random start point.
        var rotation = Object.Rotation;
        var position = Object.Position;
        SetUp();
        Object.Rotation = rotation;
        // The heading must follow the restored rotation, or the next fixed step would swing the
        // ship toward the start point's heading.
        tiltAroundY = Motion.Heading(rotation);
        Object.Position = new Vector3(position.X, controller.flightAltitude, position.Z);
        SetAfterburners(false);
        // Lifted once the ship is back in place; until then steering and hits stay blocked.
        isGameOver = false;
        OnHidePanels?.Invoke(false);
    }
}
