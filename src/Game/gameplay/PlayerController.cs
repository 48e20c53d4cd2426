/*
 * Builds the player's ship and flies it. OnCreate publishes the instance and lists the guns, then
 * OnStart calls SetUp, which a restore calls again. OnFixedStep reads the sticks and steers until
 * a teleport or game over stops it, while OnFrame goes on running regeneration, the countdown, the
 * shake and the fall. The ship object carries heading and position, and its child model carries
 * the tilt. Flags such as isFalling and isCameraShaking, set by the combat half, start the timed
 * parts here.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Game;

/// <summary>
/// The player's ship, flight half: builds the current ship's model at a start point, turns the two sticks into
/// heading, movement and a tilt of the model in the fixed step, and runs the teleport countdown, the camera
/// shake and the fall of a destroyed ship every frame. The combat half is in the other file of this class.
/// </summary>
public sealed partial class PlayerController : Behaviour, IFixedStepHandler, IFrameHandler, ITriggerHandler, IContactEndHandler
{
    private const float CameraShakeTime = 0.4f;
    private const float CameraShakeRadius = 0.5f;
    private const float GroundReached = 0.4f;

    /// <summary>
    /// Set in OnCreate, so the aliens' firing and other code can reach the ship without a
    /// reference; a ship created later replaces it.
    /// </summary>
    public static PlayerController data = null!;

    public SpaceshipController controller { get; set; } = null!;
    public SceneObject playerInFireContainer = null!;
    public SceneObject playerCamera = null!;
    public SceneObject spaceship = null!;
    public float movementSpeed = 40f;
    public float rotationSpeed = 30f;
    public float tiltYaw = 50f;
    public float tiltPitch = 10f;
    public float tiltRoll = 30f;
    public float tiltSpeed = 3f;
    public float flightAltitude = 4f;
    public float tiltAroundX;
    /// <summary>
    /// The wanted heading in degrees. It accumulates stick input, so whatever sets the ship's
    /// rotation directly must set this as well.
    /// </summary>
    public float tiltAroundY;
    public float tiltAroundZ;
    public float inputX;
    public float inputY;
    public float inputX2;
    public float inputY2;
    public bool isCameraShaking;
    public float timerCameraShaking = CameraShakeTime;
    /// <summary>
    /// The camera's resting place, which each shake offset is measured from and which the end of a
    /// shake restores.
    /// </summary>
    public Vector3 previousCameraPosition;
    public bool isFalling;
    public Vector3 impactPoint;
    public float fallingSpeed = 2f;
    public bool isTeleportation;
    public float timerTeleport = 3.99f;
    public bool isTeleportToStore;

    private Body body = null!;

    protected override void OnCreate()
    {
        data = this;
        body = Object.GetRequired<Body>();
        BuildWeaponList();
    }

    protected override void OnStart() => SetUp();

    /// <summary>
    /// The events are static and would otherwise keep the old scene's subscribers alive. They stay
    /// null until someone subscribes again, hence the null-conditional calls.
    /// </summary>
    protected override void OnDestroyed()
    {
        OnUpdatePlayerData = null;
        OnHidePanels = null;
        OnHit = null;
    }

    /// <summary>Creates the current ship's model at a random start point with full energies.</summary>
    private void SetUp()
    {
        var scene = SceneController.data;
        var settings = GameData.settings;
        // Does not remove an earlier model; after a crash, Falling has already scheduled that
        // one's destruction.
        spaceship = World.Instantiate(scene.playerSpaceships[settings.playerCurrentSpaceshipID], Object);
        spaceship.Name = "Spaceship";
        spaceship.LocalPosition = Vector3.Zero;
        spaceship.LocalRotation = Quaternion.Identity;
        SetTurntable(false);

        var map = GameData.Maps[GameData.levelToLoad];
        controller = spaceship.GetRequired<SpaceshipController>();
        controller.SetupAfterburners(scene.playerSpaceshipAfterburners[map.tint]);

        var start = map.spawningPoints[World.Random.Range(0, map.spawningPoints.Count)];
        // The altitude belongs to the model's controller, so the model has to exist before the
        // ship is placed.
        Object.Position = new Vector3(start.position.X, controller.flightAltitude, start.position.Z);
        Object.Rotation = start.rotation;
        tiltAroundY = Motion.Heading(start.rotation);

        SetCombatValues();
        previousCameraPosition = playerCamera.LocalPosition;
        OnUpdatePlayerData?.Invoke();
    }

    public void OnFixedStep()
    {
        if (isTeleportation || isGameOver)
            return;
        var input = World.Input;
        inputX = input.GetAxis("Horizontal");
        inputY = input.GetAxis("Vertical");
        inputX2 = input.GetAxis("Horizontal2");
        inputY2 = input.GetAxis("Vertical2");
        var dt = Time.DeltaTime;
        // Turning comes first so that the move follows the new heading.
        RotatePlayer(dt);
        MovePlayer(dt);
        ControlAfterburners();
    }

    private void RotatePlayer(float dt)
    {
        // The heading turns a degree per physics step at full deflection, whatever the step length.
        tiltAroundY += inputX2;
        // Pitch follows the stronger input: forward 1 with strafe 0.5 gives 10 degrees, forward
        // 0.3 with strafe -0.8 gives 8. Pulling back adds none.
        tiltAroundX = inputY > 0f && inputY > MathF.Abs(inputX) ? inputY * tiltPitch : MathF.Abs(inputX) * tiltPitch;
        tiltAroundZ = inputX2 * tiltRoll;
        Object.Rotation = Motion.Slerp(Object.Rotation, Angles.FromEuler(0f, tiltAroundY, 0f), dt * rotationSpeed);
        // Set after the parent, whose turn would otherwise carry the model along. In a 0.02 s step
        // the ship closes 60% of its remaining angle and the model 6%, so the model leans in
        // gently.
        spaceship.Rotation = Motion.Slerp(spaceship.Rotation, Angles.FromEuler(-tiltAroundX, tiltAroundY, -tiltAroundZ), dt * tiltSpeed);
    }

    private void MovePlayer(float dt)
    {
        var position = Object.Position;
        Vector3 target;
        // Forward wins over strafing and scales with the stick, while strafing runs at full speed
        // however slight the push. Forward 0.5 with strafe 1 flies straight ahead at 20 units a
        // second; strafe 0.3 alone slides at 40.
        if (inputY > 0f)
            target = position + Object.Forward * (movementSpeed * inputY * dt);
        else if (inputX != 0f)
            target = position + (inputX > 0f ? Object.Right : -Object.Right) * (movementSpeed * dt);
        else
            return;
        Object.Position = Motion.MoveTowards(position, target, movementSpeed * dt);
    }

    private void ControlAfterburners()
    {
        SetAfterburners(inputX != 0f || inputY != 0f || inputX2 != 0f);
    }

    private void SetAfterburners(bool burning)
    {
        foreach (var item in controller.afterburners)
        {
            // The flame is the first child of each afterburner; one without children is skipped.
            var point = item.Afterburner.Children;
            if (point.Count > 0)
                Effects.SetPlaying(point[0], burning);
        }
    }

    public void OnFrame()
    {
        Regeneration();
        Teleportation();
        CameraShaking();
        Falling();
    }

    /// <summary>
    /// Counts down while OnFixedStep holds the ship still, then saves the profile before leaving
    /// the scene.
    /// </summary>
    private void Teleportation()
    {
        if (!isTeleportation)
            return;
        if (timerTeleport > 0f)
        {
            timerTeleport -= Time.DeltaTime;
            return;
        }
        IOManager.SaveSettings(GameData.settings);
        World.LoadScene(isTeleportToStore ? StoreSceneBuilder.Name : StartSceneBuilder.Name);
    }

    /// <summary>
    /// Each frame's offset starts from the resting place, so offsets do not add up and the camera
    /// cannot wander. A ram during a shake does not prolong it, as the timer is reset only at the
    /// end.
    /// </summary>
    private void CameraShaking()
    {
        if (!isCameraShaking)
            return;
        if (timerCameraShaking > 0f)
        {
            timerCameraShaking -= Time.DeltaTime;
            playerCamera.LocalPosition = previousCameraPosition + RandomInsideSphere() * CameraShakeRadius;
            return;
        }
        isCameraShaking = false;
        timerCameraShaking = CameraShakeTime;
        playerCamera.LocalPosition = previousCameraPosition;
    }

    /// <summary>
    /// Draws from a cube and rejects points outside the unit sphere, which keeps the spread even:
    /// (0.9, 0.9, 0) has squared length 1.62 and is drawn again. About half the draws pass, so the
    /// loop ends quickly.
    /// </summary>
    private Vector3 RandomInsideSphere()
    {
        var random = World.Random;
        while (true)
        {
            var point = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }

    /// <summary>
    /// Closes a share of the remaining distance each frame, so the fall slows toward the end and
    /// needs the GroundReached cutoff to finish. From altitude 4 to the impact point at -1, it
    /// takes about 1.25 s at 60 frames a second.
    /// </summary>
    private void Falling()
    {
        if (!isFalling)
            return;
        Object.Position = Motion.Lerp(Object.Position, impactPoint, Time.DeltaTime * fallingSpeed);
        if (Vector3.Distance(Object.Position, impactPoint) >= GroundReached)
            return;
        // The model lingers 0.3 s so that it vanishes behind the explosion; clearing isFalling
        // makes this landing happen once.
        World.Destroy(spaceship, 0.3f);
        isFalling = false;
        SetTurntable(false);
        var ground = Object.Position;
        World.Instantiate(SceneController.data.effects[5], new Vector3(ground.X, 1.5f, ground.Z), Quaternion.Identity);
        GameManager.manager.Vibrosound(Sounds.Explosion);
        OnHidePanels?.Invoke(true);
    }

    /// <summary>Bumping into a wall must not leave the ship drifting: re-arming the body drops its velocity.</summary>
    public void OnContactEnd(Volume other)
    {
        body.IsKinematic = true;
        body.IsKinematic = false;
    }

    /// <summary>
    /// Spins the model during a fall; a model without ObjectRotation is left as it is.
    /// </summary>
    private void SetTurntable(bool on)
    {
        if (spaceship.Get<ObjectRotation>() is { } turntable)
            turntable.Enabled = on;
    }
}
