/*
 * Turns pointer samples into movement and press or release edges, which build up over Update calls
 * until EndFrame clears them; position and button state carry over.
 */
using System.Numerics;

namespace LabyrinthHunter.Engine.Input;

public sealed class PointerState
{
    private bool wasDown;
    private bool positionKnown;

    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, canvas units.</summary>
    public Vector2 Delta { get; private set; }

    public bool Held { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    internal void Update(Vector2 position, bool down)
    {
        // The first sample gives zero, not a jump from the origin.
        Delta = positionKnown ? Delta + (position - Position) : Vector2.Zero;
        Position = position;
        positionKnown = true;
        Held = down;
        // Or-ing keeps both edges when down and up arrive within one frame.
        Pressed |= down && !wasDown;
        Released |= !down && wasDown;
        wasDown = down;
    }

    internal void EndFrame()
    {
        Pressed = false;
        Released = false;
        Delta = Vector2.Zero;
    }
}
