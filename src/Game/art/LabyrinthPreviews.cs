using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The labyrinth previews of the labyrinth list: the view from above and behind the first starting point, ray
/// traced through the wall grid, walls in the labyrinth's own colour fading into the dark.
/// </summary>
public static class LabyrinthPreviews
{
    public const int Width = 256;
    public const int Height = 256;

    private const float CellSize = 9.7f;
    private const float HalfWorld = 485f;
    private const float EyeHeight = 40f;
    private const float BackOff = -12f;
    private const float Pitch = 0.5f;
    private const float WallHeight = 12f;
    private const float FieldOfView = 70f;
    private const float FogEnd = 320f;
    private static readonly Color Sky = Color.FromHex("#050914ff");
    private static readonly Color SkyHorizon = Color.FromHex("#14224aff");
    private static readonly Color Ground = Color.FromHex("#0c1830ff");

    // One wall colour per labyrinth colour scheme (the catalogue's tint 0 to 7).
    private static readonly Color[] WallColours =
    [
        Color.FromHex("#59e3ffff"), Color.FromHex("#ff6b6bff"), Color.FromHex("#7dff8aff"), Color.FromHex("#ffb347ff"),
        Color.FromHex("#c58bffff"), Color.FromHex("#ff7ad9ff"), Color.FromHex("#ffe45cff"), Color.FromHex("#8fb8ffff"),
    ];

    private static readonly Lazy<IReadOnlyList<Sprite>> all = new(() =>
        GameData.Maps.Select((map, i) => new Sprite(Draw(map, "preview" + (i + 1)))).ToArray());

    /// <summary>One preview per labyrinth, by labyrinth index.</summary>
    public static IReadOnlyList<Sprite> All => all.Value;

    public static Texture Draw(Map map, string name)
    {
        var texture = new Texture(name, Width, Height);
        var start = map.spawningPoints.Count > 0 ? map.spawningPoints[0] : new SpawningPoint();
        var forward = Vector3.Transform(Vector3.UnitZ, start.rotation);
        forward = Vector3.Normalize(forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Above and behind the starting point, looking down the way the ship will fly.
        var eye = start.position with { Y = EyeHeight } - forward * BackOff;
        var look = Vector3.Normalize(forward * MathF.Cos(Pitch) - Vector3.UnitY * MathF.Sin(Pitch));
        var up = Vector3.Cross(look, right);
        var wall = WallColours[Math.Clamp(map.tint, 0, WallColours.Length - 1)];
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = ((x + 0.5f) / Width * 2f - 1f) * tan;
                var v = (1f - (y + 0.5f) / Height * 2f) * tan;
                var ray = Vector3.Normalize(look + right * u + up * v);
                texture.SetPixel(x, y, Trace(map.map, eye, ray, wall, y));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Follows a ray cell by cell over the grid: a wall cell is hit on its side when the ray enters it below the
    /// wall tops, or on its top when it drops below them inside the cell; otherwise the ray meets the ground.
    /// </summary>
    private static Color Trace(byte[,] grid, Vector3 eye, Vector3 ray, Color wall, int row)
    {
        var px = (eye.X + HalfWorld) / CellSize;
        var pz = (HalfWorld - eye.Z) / CellSize;
        var dx = ray.X / CellSize;
        var dz = -ray.Z / CellSize;
        int cx = (int)MathF.Floor(px), cz = (int)MathF.Floor(pz);
        int stepX = dx < 0 ? -1 : 1, stepZ = dz < 0 ? -1 : 1;
        var deltaX = dx == 0 ? float.MaxValue : MathF.Abs(1f / dx);
        var deltaZ = dz == 0 ? float.MaxValue : MathF.Abs(1f / dz);
        var nextX = dx < 0 ? (px - cx) * deltaX : (cx + 1 - px) * deltaX;
        var nextZ = dz < 0 ? (pz - cz) * deltaZ : (cz + 1 - pz) * deltaZ;
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        var entered = 0f;
        var side = false;
        var ground = ray.Y < 0f ? -eye.Y / ray.Y : float.MaxValue;
        while (entered < FogEnd && entered < ground)
        {
            var inside = cx >= 0 && cz >= 0 && cx < columns && cz < rows;
            var leave = MathF.Min(nextX, nextZ);
            if (inside && grid[cz, cx] != 0)
            {
                var heightIn = eye.Y + ray.Y * entered;
                if (heightIn <= WallHeight)
                    return Shade(wall.Scale(side ? 0.6f : 0.85f), entered);
                var heightOut = eye.Y + ray.Y * leave;
                if (heightOut <= WallHeight)
                    return Shade(wall.Scale(1.15f), (WallHeight - eye.Y) / ray.Y);
            }
            entered = leave;
            if (nextX < nextZ)
            {
                nextX += deltaX;
                cx += stepX;
                side = false;
            }
            else
            {
                nextZ += deltaZ;
                cz += stepZ;
                side = true;
            }
        }
        if (ground < FogEnd)
            return Shade(Ground, ground);
        return Color.Lerp(SkyHorizon, Sky, row / (float)Height < 0.5f ? 1f - row / (Height * 0.5f) : 0f);
    }

    private static Color Shade(Color surface, float distance) =>
        Color.Lerp(surface, SkyHorizon, Math.Clamp(distance / FogEnd, 0f, 1f) * 0.85f);
}
