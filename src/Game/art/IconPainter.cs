/*
 * Rasterises shapes into a colour buffer and copies the result into a texture. Circle, Ring, Line
 * and Polygon each describe their shape as a signed distance, negative inside, plus a bounding
 * box, and pass both to Shape. Shape turns distance into coverage per pixel and Blend composites
 * it into the buffer. The shape methods return the painter for chaining, and ToSprite comes last
 * because shapes added afterwards don't reach a sprite already made.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Paints small HUD pictures from shapes with soft edges. Coordinates are fractions of the picture
/// (0,0 top left, 1,1 bottom right); every shape is blended over what is already there.
/// </summary>
public sealed class IconPainter
{
    /// <summary>
    /// Row by row from the top, at index y * Size + x. Colours are not premultiplied by alpha, and
    /// all entries start at zero, which is fully transparent.
    /// </summary>
    private readonly Color[] pixels;

    public IconPainter(string name, int size)
    {
        Name = name;
        Size = size;
        pixels = new Color[size * size];
    }

    public string Name { get; }

    public int Size { get; }

    public IconPainter Circle(Vector2 centre, float radius, Color color) =>
        Shape(color, centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius);

    public IconPainter Ring(Vector2 centre, float radius, float width, Color color)
    {
        // The band is centred on the radius: radius 0.44 and width 0.05 cover 0.415 to 0.465, so
        // the box must include half the width.
        var reach = new Vector2(radius + width / 2f);
        return Shape(color, centre - reach, centre + reach, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f);
    }

    /// <summary>A stroke with round ends.</summary>
    public IconPainter Line(Vector2 from, Vector2 to, float width, Color color)
    {
        var reach = new Vector2(width / 2f);
        return Shape(color, Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, p => DistanceToSegment(p, from, to) - width / 2f);
    }

    /// <summary>A convex or concave polygon, corners in order.</summary>
    public IconPainter Polygon(Color color, params Vector2[] corners) =>
        Shape(color, corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max),
            p => Inside(p, corners) ? -EdgeDistance(p, corners) : EdgeDistance(p, corners));

    public Sprite ToSprite()
    {
        var texture = new Texture(Name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, pixels[y * Size + x]);
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }

    /// <summary>Blends a shape given by its signed distance, looking only at pixels inside its bounds.</summary>
    private IconPainter Shape(Color color, Vector2 low, Vector2 high, Func<Vector2, float> distance)
    {
        // The edge is 1.2 pixels wide, measured in picture fractions.
        var soft = 1.2f / Size;
        // First and Last widen the box by the soft edge and clamp it to the picture, so shapes may
        // stick out. Last is exclusive. At size 128, a box from 0.03 to 0.97 gives pixels 2 to
        // 125.
        int First(float at) => Math.Clamp((int)MathF.Floor((at - soft) * Size), 0, Size);
        int Last(float at) => Math.Clamp((int)MathF.Ceiling((at + soft) * Size), 0, Size);
        for (var y = First(low.Y); y < Last(high.Y); y++)
        {
            for (var x = First(low.X); x < Last(high.X); x++)
            {
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                // Coverage is 0.5 exactly on the outline, 1 from half the soft width inside and 0
                // from half of it outside.
                var coverage = Math.Clamp(0.5f - distance(p) / soft, 0f, 1f);
                if (coverage > 0f)
                    Blend(y * Size + x, color, coverage);
            }
        }
        return this;
    }

    private void Blend(int index, Color color, float coverage)
    {
        var under = pixels[index];
        var alpha = color.A * coverage;
        var outAlpha = alpha + under.A * (1f - alpha);
        // Leaves the pixel alone when both layers are transparent, which would otherwise divide
        // zero by zero below.
        if (outAlpha <= 0f)
            return;
        // Weights each colour by its share of the resulting alpha. Over an empty pixel the top
        // colour comes out unchanged, so soft edges don't darken.
        float Mix(float top, float bottom) => (top * alpha + bottom * under.A * (1f - alpha)) / outAlpha;
        pixels[index] = new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), outAlpha);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping t to the segment is what gives Line its round ends. When both points coincide,
        // t is 0 and the distance is to that point, avoiding a division by zero.
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }

    private static float EdgeDistance(Vector2 p, Vector2[] corners)
    {
        var best = float.MaxValue;
        // The modulo joins the last corner back to the first, closing the outline.
        for (var i = 0; i < corners.Length; i++)
            best = MathF.Min(best, DistanceToSegment(p, corners[i], corners[(i + 1) % corners.Length]));
        return best;
    }

    private static bool Inside(Vector2 p, Vector2[] corners)
    {
        var inside = false;
        // Counts how many edges a ray towards +x crosses; an odd count means inside, which also
        // holds for concave outlines. j trails i and starts at the last corner, so the closing
        // edge is included.
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[i], corners[j]);
            // The first test skips edges that don't span p.Y, horizontal ones included, so the
            // division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
