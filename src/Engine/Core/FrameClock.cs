namespace LabyrinthHunter.Engine.Core;

/// <summary>Game time. During a fixed step <see cref="DeltaTime"/> reads the fixed step length.</summary>
public sealed class FrameClock
{
    /// <summary>
    /// A hundred steps a second: short enough that rules counted per step (a heading turned a degree a step turns
    /// 100° a second) feel quick, and physics contacts resolve in small moves.
    /// </summary>
    public const float DefaultFixedStep = 0.01f;

    /// <summary>Longest frame the simulation catches up on; a longer stall is dropped rather than replayed.</summary>
    public const float MaxFrameTime = 0.25f;

    private float accumulator;

    // Summed in double: a float total drifts by whole frames within minutes of play.
    private double time;

    /// <summary>The length of a fixed step in seconds; set before the first frame (a benchmark compares lengths).</summary>
    public float FixedStep { get; set; } = DefaultFixedStep;

    public float DeltaTime { get; internal set; }

    public float FrameDeltaTime { get; private set; }

    /// <summary>
    /// While set, game time stands still (the app is behind something): a frame that begins paused has a zero
    /// frame time, no fixed steps, and calls only the real-time frame handlers.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Whether this frame began paused. A pause or resume pressed during a frame takes hold from the next one,
    /// so the game sees its frames exactly as if the paused ones had never been.
    /// </summary>
    public bool PausedThisFrame { get; private set; }

    /// <summary>The frame's length in the host's own time, which runs on while the game is paused.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world began.</summary>
    public float Time => (float)time;

    /// <summary>Frames begun since the world began; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal bool InFixedStep { get; set; }

    /// <summary>Advances the frame and returns how many fixed steps are due.</summary>
    internal int BeginFrame(float frameTime)
    {
        frameTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        RealDeltaTime = frameTime;
        PausedThisFrame = Paused;
        if (Paused)
            frameTime = 0f;
        FrameDeltaTime = frameTime;
        DeltaTime = frameTime;
        time += frameTime;
        FrameCount++;
        accumulator += frameTime;
        // A small tolerance keeps frames of whole steps at exactly those steps despite float rounding.
        var steps = (int)((accumulator + 1e-6f) / FixedStep);
        accumulator = MathF.Max(0f, accumulator - steps * FixedStep);
        return steps;
    }

    internal void EnterFixed()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixed()
    {
        InFixedStep = false;
        DeltaTime = FrameDeltaTime;
    }
}
