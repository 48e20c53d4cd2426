/*
 * Sets up an alien ship and runs its flight and gunfire every frame. Behaviour flags, patrol
 * values and needHitsToKill must be filled in before Initialize, which derives the timers, the
 * first patrol point and the damage values from them. OnFrame then runs each behaviour whose flag
 * is set, one after another on the same body. Hits and deaths steer the alien by changing those
 * flags from the damage half. An alien that FarAliens finds idle leaves the frame loop until Wake.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// An alien ship. Three behaviours, each switched by its flag, run every frame in this order: ram the player
/// (kamikadze), wander a rectangle (patrol), turn on the player and fire rounds (aggro); a destroyed alien
/// then falls. Damage, death and drops are in the other half of this class.
/// </summary>
public abstract partial class Mob : Behaviour, IFrameHandler, ITriggerHandler
{
    public SpaceshipController controller { get; set; } = null!;
    public Template shot { get; set; } = null!;
    public Template explosionEffect { get; set; } = null!;
    public SceneObject leftRay { get; set; } = null!;
    public SceneObject rightRay { get; set; } = null!;
    public Template energy { get; set; } = null!;
    public SceneObject player { get; set; } = null!;
    public int spaceshipId;
    public float shotDistance;
    public bool isAggro;
    public bool isPatrol;
    public bool isKamikadze;
    public float needHitsToKill;
    public int pointsForFinishingMap;
    public Vector4 patrolRange;
    public float patrolFrequency;
    /// <summary>
    /// Ram and Attack overwrite this with the measured distance to the player, so a value set
    /// beforehand lasts until one of them runs. It is also the length of the flank rays.
    /// </summary>
    public float aggroDistance;
    public float attack;
    public float defense;
    public float shield;
    public float fullShield;
    /// <summary>
    /// Shield lost to one hit, indexed by shot tag from Shot1 to Shot4. With shield 100,
    /// needHitsToKill 5, attack 20 and playerAttack 20, half is 10, so the entries are 100 / 5 /
    /// (20 / 10) = 10, then 20, 30 and 40.
    /// </summary>
    public float[] playerHit = new float[4];
    public int playerAttack;
    /// <summary>
    /// Copies of the starting flags, needed because play changes the live ones. The mission count
    /// and the reaction to a hit go by these.
    /// </summary>
    public bool isPrimarilyAggro { get; set; }
    public bool isPrimarilyPatrol { get; set; }
    public bool isPrimarilyKamikadze { get; set; }
    public bool isFalling { get; set; }
    public Vector3 impactPoint { get; set; }
    public Vector3 wantedPoint;
    public float fallingSpeed { get; set; }
    public float movementSpeed { get; set; }
    public float rotationSpeed { get; set; }
    private bool isDoubleShot;
    private int shotsNumber;
    private int shotsNumberDone;
    private float roundDelay;
    private float roundTimer;
    public float shootingDelay { get; set; }

    /// <summary>Kept for the level capture; the builder never copies it, so firing always starts at once.</summary>
    public float shootingTimer { get; set; }

    public float patrolTimer { get; set; }

    public virtual void Initialize(Template spaceshipShot, AfterburnerPack spaceshipAfterburners, BurnInFirePack spaceshipBurnFireEffects, Template explosion)
    {
        // Fetched first because the altitude, the effects, the flank rays and NextPatrolPoint all
        // read it.
        controller = Object.GetRequired<SpaceshipController>();
        var placed = Object.Position;
        Object.Position = new Vector3(placed.X, controller.flightAltitude, placed.Z);

        shot = spaceshipShot;
        controller.SetupBurnEffects(spaceshipBurnFireEffects);
        var fires = controller.burnEffects.Children;
        // Starts with the damage fires out; ShowDamage later lights the one that matches the
        // shield left.
        for (var i = 0; i < 3 && i < fires.Count; i++)
            Effects.SetPlaying(fires[i], false);

        explosionEffect = explosion;
        controller.SetupAfterburners(spaceshipAfterburners);

        leftRay = controller.leftRay;
        rightRay = controller.rightRay;
        player = SceneController.data.player;
        energy = SceneController.data.effects[0];

        shotDistance = 220f;
        rotationSpeed = 10f;
        fallingSpeed = 2f;
        movementSpeed = 25f;

        var map = GameData.Maps[GameData.levelToLoad];
        isDoubleShot = map.isDoubleShot;
        shotsNumber = map.shotsNumber;
        shotsNumberDone = 0;

        roundDelay = 2f;
        roundTimer = 0f;
        shootingDelay = 0.1f;
        shootingTimer = 0f;

        patrolTimer = patrolFrequency;
        wantedPoint = NextPatrolPoint();

        SetDamageValues();

        isPrimarilyAggro = isAggro;
        isPrimarilyPatrol = isPatrol;
        isPrimarilyKamikadze = isKamikadze;
    }

    public void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (isKamikadze)
            Ram(dt);
        if (isPatrol)
            Patrol(dt);
        // Runs after Patrol, so in the frame the player comes into range the alien still takes a
        // last patrol step before Attack clears isPatrol.
        if (isAggro)
            Attack(dt);
        if (isFalling)
            Fall(dt);
        if (FarAliens.data is { } watch && watch.World == World && FarAliens.Idles(this, aggroDistance))
        {
            // A paused alien gets no OnFrame and its timers stand still, so it must also be handed
            // to the watch that can wake it.
            PauseFrames();
            watch.Add(this, Object.Position);
        }
    }

    /// <summary>Back among the frame handlers after <see cref="FarAliens"/> kept it asleep.</summary>
    internal void Wake() => ResumeFrames();

    private void Ram(float dt)
    {
        var target = player.Position;
        aggroDistance = Vector3.Distance(Object.Position, target);
        if (aggroDistance >= shotDistance)
            return;
        TurnToward(target, rotationSpeed * 1.5f, dt);
        // The alien has already turned toward the player, but it closes in only with the player in
        // its aiming ray and no wall on either flank; otherwise it holds its place.
        if (!SeesPlayer() || FlankHitsWall(leftRay) || FlankHitsWall(rightRay))
            return;
        Object.Position = Motion.MoveTowards(Object.Position, target, dt * movementSpeed);
        if (Vector3.Distance(Object.Position, target) < 0.1f)
            isKamikadze = false;
    }

    /// <summary>
    /// Alternates a wait of patrolFrequency seconds with a flight to wantedPoint. The next point is
    /// picked on arrival, but the alien neither turns nor moves toward it until the timer drops
    /// below zero.
    /// </summary>
    private void Patrol(float dt)
    {
        if (patrolTimer < 0f)
        {
            TurnToward(wantedPoint, rotationSpeed * 1.5f, dt);
            Object.Position = Motion.MoveTowards(Object.Position, wantedPoint, dt * movementSpeed);
            if (Vector3.Distance(Object.Position, wantedPoint) < 0.1f)
            {
                patrolTimer = patrolFrequency;
                wantedPoint = NextPatrolPoint();
            }
        }
        else
        {
            patrolTimer -= dt;
        }
    }

    private void Attack(float dt)
    {
        var target = player.Position;
        aggroDistance = Vector3.Distance(Object.Position, target);
        if (aggroDistance >= shotDistance)
            return;
        isPatrol = false;
        TurnToward(target, rotationSpeed, dt);
        if (SeesPlayer())
            FiringCycle(dt);
    }

    /// <summary>
    /// Advances one step per call: the pause between rounds, then the gap between shots, then a
    /// shot. Attack calls it only with the player in range and in sight, so losing sight freezes
    /// the round where it stands.
    /// </summary>
    private void FiringCycle(float dt)
    {
        if (roundTimer > 0f)
        {
            roundTimer -= dt;
        }
        else if (shootingTimer > 0f || shotsNumberDone >= shotsNumber)
        {
            // A shotsNumber of zero ends up here on each call, so such an alien does not fire.
            shootingTimer -= dt;
        }
        else if (!PlayerController.data.isGameOver)
        {
            if (isDoubleShot)
            {
                FireFrom(controller.doubleGun1);
                FireFrom(controller.doubleGun2);
            }
            else
            {
                FireFrom(controller.singleGun);
            }
            GameManager.manager.Vibrosound(Sounds.AlienShot);
            shotsNumberDone++;
            shootingTimer = shootingDelay;
            if (shotsNumberDone == shotsNumber)
            {
                shotsNumberDone = 0;
                // The gap set after the last shot still runs once this pause is over. With 3
                // shots, 0.1 s gaps and a roundDelay of 2 s, the pause is 1.7 s, and 0.2 + 1.7 +
                // 0.1 makes 2 s from one round's first shot to the next's.
                roundTimer = roundDelay - shootingDelay * shotsNumber;
            }
        }
    }

    private void FireFrom(SceneObject muzzle) => World.Instantiate(shot, muzzle.Position, Object.Rotation);

    /// <summary>
    /// Covers a share of the remaining angle, dt * rate: at rate 10 and 1/60 s, about a sixth. A
    /// point at the alien's own position gives no facing and leaves the rotation alone.
    /// </summary>
    private void TurnToward(Vector3 point, float rate, float dt)
    {
        if (Motion.Facing(point - Object.Position) is { } wanted)
            Object.Rotation = Motion.Slerp(Object.Rotation, wanted, dt * rate);
    }

    /// <summary>The aiming ray: alien volumes are triggers, so the ray starts clear of the alien's own body.</summary>
    private bool SeesPlayer() =>
        World.Physics.Raycast(Object.Position, Object.Forward, shotDistance) is { } hit && hit.Object.Tag == "Player";

    /// <summary>
    /// The ray ends at the player's distance, so a wall farther off does not stop a ram.
    /// </summary>
    private bool FlankHitsWall(SceneObject ray) =>
        World.Physics.Raycast(ray.Position, ray.Forward, aggroDistance) is { } hit && hit.Object.Tag == LevelTemplates.WallTag;

    /// <summary>
    /// patrolRange holds the x limits in X and Y and the z limits in Z and W: (10, 50, -20, 20)
    /// gives x from 10 to 50 and z from -20 to 20.
    /// </summary>
    private Vector3 NextPatrolPoint()
    {
        var random = World.Random;
        var x = random.Range(patrolRange.X, patrolRange.Y);
        var z = random.Range(patrolRange.Z, patrolRange.W);
        return new Vector3(x, controller.flightAltitude, z);
    }
}
