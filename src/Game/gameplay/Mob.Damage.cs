using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Game;

/// <summary>How an alien takes the player's shots, burns, falls, pays out and leaves energy behind.</summary>
public abstract partial class Mob
{
    private const float GroundReached = 0.2f;

    /// <summary>The alien's kind, from the table of kinds by its behaviour class.</summary>
    public AlienKind Kind => AlienKinds.Of(this);

    /// <summary>The kind's set-up, once before the first frame: the hit table is already fixed on the base shield.</summary>
    protected override void OnStart()
    {
        shield *= Kind.ShieldFactor;
        fullShield = shield;
    }

    public virtual void DropFromMob() => World.Instantiate(energy, new Vector3(Object.Position.X, 3f, Object.Position.Z), Quaternion.Identity);

    /// <summary>Starts the death fall toward a point; called again, the fall restarts toward the new point.</summary>
    public void EnemyIsDestroying(Vector3 pointOfImpact)
    {
        if (Object.Get<ObjectRotation>() is { } turntable)
            turntable.Enabled = true;
        impactPoint = pointOfImpact;
        isAggro = false;
        isPatrol = false;
        isKamikadze = false;
        // Also makes FarAliens.Idles false, so an alien killed while asleep is woken by the watch
        // and gets the frames it needs to fall.
        isFalling = true;
    }

    public void OnTriggerEnter(Volume other)
    {
        // A shot already spent on another ship or a wall this step is out of play.
        var hitIndex = PlayerShotIndex(other.Object.Tag);
        if (hitIndex < 0 || !other.IsActive)
            return;
        Shot.Remove(other.Object);
        shield -= playerHit[hitIndex];
        // Comes before the shield check, because on a killing hit EnemyIsDestroying clears this
        // flag again.
        if (!isPrimarilyKamikadze)
            isAggro = true;
        isPatrol = false;
        HitFlash.On(Object, SceneController.data.mobHitMaterials[SceneController.data.tintId]);
        ShowDamage();
        if (shield <= 0f && !isFalling)
            EnemyIsDestroying(new Vector3(Object.Position.X, 0f, Object.Position.Z));
    }

    /// <summary>Damage values and the hit table, fixed on the base shield before the kind multiplies it.</summary>
    private void SetDamageValues()
    {
        var settings = GameData.settings;
        var ship = settings.playerSpaceships[settings.playerCurrentSpaceshipID];
        playerAttack = GameData.GetAttackValue(ship.spaceshipAttack, ship.spaceshipAttackUpgrade);
        var alienClass = GameData.spaceships[GameData.levelToLoad];
        attack = alienClass.spaceshipAttack;
        defense = alienClass.spaceshipDefense;
        shield = alienClass.spaceshipShieldLevel;
        var half = playerAttack / 2;
        // With shield 100, needHitsToKill 10, attack 20 and playerAttack 20, half is 10 and the
        // table reads 5, 10, 15, 20. A playerAttack of 21 gives the same, as the halving drops the
        // remainder.
        for (var k = 1; k <= 4; k++)
            playerHit[k - 1] = shield / needHitsToKill / (attack / (half * k));
    }

    private void ShowDamage()
    {
        // With fullShield 100, fire 0 burns from 70 to just under 100, fire 1 from 30 to just
        // under 70, and fire 2 below 30, negative values included.
        int burning;
        if (shield >= fullShield * 0.7f && shield < fullShield)
            burning = 0;
        else if (shield >= fullShield * 0.3f && shield < fullShield * 0.7f)
            burning = 1;
        else if (shield < fullShield * 0.3f)
            burning = 2;
        else
            return;
        var fires = controller.burnEffects.Children;
        for (var i = 0; i < 3 && i < fires.Count; i++)
            Effects.SetPlaying(fires[i], i == burning);
    }

    private void Fall(float dt)
    {
        Object.Position = Motion.Lerp(Object.Position, impactPoint, dt * fallingSpeed);
        if (Vector3.Distance(Object.Position, impactPoint) >= GroundReached)
            return;
        World.Destroy(Object);
        GameData.AddExpHP(Kind.Reward);
        FlightLog.data?.CountKill(Kind.Reward);
        var completedMission = GameData.CheckMissionPoints(isPrimarilyAggro, isPrimarilyPatrol, isPrimarilyKamikadze, pointsForFinishingMap);
        isFalling = false;
        var ground = Object.Position;
        var explosion = World.Instantiate(explosionEffect, new Vector3(ground.X, 1.5f, ground.Z), Quaternion.Identity);
        World.Destroy(explosion, 3f);
        GameManager.manager.Vibrosound(Sounds.Explosion);
        DropFromMob();
        IOManager.SaveSettings(GameData.settings);
        if (completedMission)
            GameManager.manager.Vibrosound(Sounds.MissionCounted);
    }

    private static int PlayerShotIndex(string tag) => tag switch
    {
        "Shot1" => 0,
        "Shot2" => 1,
        "Shot3" => 2,
        "Shot4" => 3,
        _ => -1,
    };
}
