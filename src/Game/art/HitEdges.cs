using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Glows that fade from one edge of the screen inward, for the hit flash: white, tinted where shown.</summary>
public static class HitEdges
{
    private const int Size = 32;

    public static readonly Lazy<Sprite> Top = new(() => Glow("hit-top", (x, y) => y));
    public static readonly Lazy<Sprite> Bottom = new(() => Glow("hit-bottom", (x, y) => Size - 1 - y));
    public static readonly Lazy<Sprite> Left = new(() => Glow("hit-left", (x, y) => x));
    public static readonly Lazy<Sprite> Right = new(() => Glow("hit-right", (x, y) => Size - 1 - x));

    /// <summary>Alpha falls off with the distance from the edge, steeply at first, so the glow hugs the edge.</summary>
    private static Sprite Glow(string name, Func<int, int, int> fromEdge)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var t = 1f - fromEdge(x, y) / (float)(Size - 1);
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t));
            }
        }
        texture.MarkChanged();
        return new Sprite(texture);
    }
}
