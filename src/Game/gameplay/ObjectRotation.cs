/*
 * Sends a frame down one of three paths: self-rotation, the start of a touch, or a drag. OnStart
 * must come first, as it works out the pixels in a millimetre and loads the timer of the random
 * mode. A frame with nothing but a release turns nothing, so self-rotation resumes on the frame
 * after it.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// A turntable for a model: spins it about world axes on its own, pauses while the screen is touched (unless
/// told not to), and turns it under a dragging finger.
/// </summary>
public sealed class ObjectRotation : Behaviour, IFrameHandler
{
    /// <summary>
    /// The value is 1 / 25.4, the inches in a millimetre, so dots per inch times it gives pixels
    /// per millimetre: 254 becomes about 10.
    /// </summary>
    private const float MillimetresPerInch = 0.03937008f;

    /// <summary>
    /// Turns about world Z; rotateZ is the flag for world X, and rotateY for world Y.
    /// </summary>
    public bool rotateX;
    public bool rotateY;
    public bool rotateZ;
    public bool clockwiseX;
    public bool clockwiseY;
    public bool clockwiseZ;
    public float rotationSpeedX = 50f;
    public float rotationSpeedY = 50f;
    public float rotationSpeedZ = 50f;
    public bool randomRotation;
    public float time = 5f;
    public bool ignoreClickTap;
    private float timer;
    public bool manualRotationX;
    public bool manualRotationY;
    private Vector3 tapCoordinates;
    private float offsetX;
    private float offsetY;
    private float lastX;
    private float lastY;
    private float oneMM;
    public float manualRotationSpeed = 50f;
    /// <summary>
    /// Raised by Drag once the pointer is more than 3 mm from where it went down; it stays raised
    /// when the pointer comes back or lifts.
    /// </summary>
    public bool isMovingPhrase;

    protected override void OnStart()
    {
        oneMM = World.Input.Dpi * MillimetresPerInch;
        timer = time;
    }

    public void OnFrame()
    {
        var pointer = World.Input.Pointer;
        if (ignoreClickTap || !(pointer.Held || pointer.Pressed || pointer.Released))
            RotateByItself();
        else if (pointer.Pressed)
            BeginTouch(pointer.Position);
        else if (pointer.Held)
            Drag(pointer.Position);
    }

    private void RotateByItself()
    {
        var dt = Time.DeltaTime;
        if (rotateX)
            Turn(clockwiseX ? -Vector3.UnitZ : Vector3.UnitZ, rotationSpeedX * dt);
        if (rotateY)
            Turn(clockwiseY ? Vector3.UnitY : -Vector3.UnitY, rotationSpeedY * dt);
        if (rotateZ)
            Turn(clockwiseZ ? Vector3.UnitX : -Vector3.UnitX, rotationSpeedZ * dt);
        if (!randomRotation)
            return;
        // Equality marks a freshly loaded timer, so new axes are drawn now. It then counts below
        // zero and is reloaded, and the next frame draws again.
        if (timer == time)
        {
            DrawRotation();
            timer -= dt;
        }
        else if (timer < 0f)
        {
            timer = time;
        }
        else
        {
            timer -= dt;
        }
    }

    private void DrawRotation()
    {
        var random = World.Random;
        // One draw in eight, on average, leaves all three axes off, which would stop the model, so
        // it is repeated.
        do
        {
            rotateX = random.Value < 0.5f;
            rotateY = random.Value < 0.5f;
            rotateZ = random.Value < 0.5f;
            clockwiseX = random.Value < 0.5f;
            clockwiseY = random.Value < 0.5f;
            clockwiseZ = random.Value < 0.5f;
        }
        while (!rotateX && !rotateY && !rotateZ);
    }

    private void BeginTouch(Vector2 position)
    {
        tapCoordinates = new Vector3(position, 0f);
        offsetX = 0f;
        offsetY = 0f;
    }

    private void Drag(Vector2 position)
    {
        var step = Time.DeltaTime * manualRotationSpeed;
        if (manualRotationX)
        {
            var a = World.Input.GetAxis("Mouse X");
            // lastX holds the previous reading negated, so the difference is the sum of two
            // readings: 0.5 after 0.5 gives 1.0, which at 0.02 s and speed 50 is a turn of 1
            // degree about the vertical.
            offsetX = MathF.Abs(lastX - a);
            if (a > lastX)
                TurnByEuler(new Vector3(0f, -offsetX, 0f) * step);
            else if (a < lastX)
                TurnByEuler(new Vector3(0f, offsetX, 0f) * step);
            lastX = -a;
        }
        if (manualRotationY)
        {
            var b = World.Input.GetAxis("Mouse Y");
            offsetY = MathF.Abs(lastY - b);
            if (b > lastY)
                TurnByEuler(new Vector3(offsetY, 0f, 0f) * step);
            else if (b < lastY)
                TurnByEuler(new Vector3(-offsetY, 0f, 0f) * step);
            lastY = -b;
        }
        // The threshold is measured on the screen, so one millimetre is the same drag on any display.
        var threshold = 3f * oneMM;
        // The axes are tested separately: at 10 pixels per millimetre the limit is 30, so 25
        // across and 25 down does not raise the flag.
        if (MathF.Abs(position.X - tapCoordinates.X) > threshold || MathF.Abs(position.Y - tapCoordinates.Y) > threshold)
            isMovingPhrase = true;
    }

    /// <summary>
    /// Multiplying from the left applies the turn about a world axis, whatever way the model faces;
    /// normalising keeps rounding errors from building up.
    /// </summary>
    private void Turn(Vector3 axis, float degrees) =>
        Object.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, degrees * Angles.ToRadians) * Object.Rotation);

    private void TurnByEuler(Vector3 degrees) =>
        Object.Rotation = Quaternion.Normalize(Angles.FromEuler(degrees) * Object.Rotation);
}
