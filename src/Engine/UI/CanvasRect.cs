/*
 * Derives edges, centre, hit tests and overlaps from a corner and a size.
 */
using System.Numerics;

namespace LabyrinthHunter.Engine.UI;

/// <summary>A rectangle in canvas units, origin at the top left, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// All four edges count as inside, so a point on an edge shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    public CanvasRect Intersect(CanvasRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Spans 0 to 10 and 20 to 30 would give a width of -10; the clamp makes it 0.
        return new CanvasRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }
}
