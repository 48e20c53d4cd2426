using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The labyrinth previews of the labyrinth list: the view from above and behind the first starting point, ray
/// traced through the wall grid in the labyrinth's own flight look: lit walls with their glowing trim, the
/// checkered floor, and the sky glowing at the horizon where the distance fades into it.
/// </summary>
public static class LabyrinthPreviews
{
    public const int Width = 256;
    public const int Height = 256;

    private const float CellSize = WorldGrid.CellSize;
    private const float HalfWorld = WorldGrid.HalfExtent;
    private const float EyeHeight = 17f;
    private const float BackOff = 6f;
    private const float Pitch = 0.24f;
    private const float WallHeight = WorldGrid.WallHeight;
    private const float Trim = 0.9f;
    private const float Plinth = 1.2f;
    private const float FieldOfView = 70f;
    private const float FogStart = 60f;
    private const float FogEnd = 420f;
    private const float Exposure = 2.2f;

    private static readonly Lazy<IReadOnlyList<Sprite>> all = new(() =>
        GameData.Maps.Select((map, i) => new Sprite(Draw(map, LabyrinthLook.All[i % LabyrinthLook.All.Count], "preview" + (i + 1)))).ToArray());

    /// <summary>One preview per labyrinth, by labyrinth index.</summary>
    public static IReadOnlyList<Sprite> All => all.Value;

    public static Texture Draw(Map map, LabyrinthLook look, string name)
    {
        var texture = new Texture(name, Width, Height);
        var start = map.spawningPoints.Count > 0 ? map.spawningPoints[0] : new SpawningPoint();
        var forward = Vector3.Transform(Vector3.UnitZ, start.rotation);
        forward = Vector3.Normalize(forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // Above and behind the starting point, looking down the way the ship will fly.
        var eye = start.position with { Y = EyeHeight } - forward * BackOff;
        var look3 = Vector3.Normalize(forward * MathF.Cos(Pitch) - Vector3.UnitY * MathF.Sin(Pitch));
        var up = Vector3.Cross(look3, right);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var horizon = SkyDome.Horizon(look);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var u = ((x + 0.5f) / Width * 2f - 1f) * tan;
                var v = (1f - (y + 0.5f) / Height * 2f) * tan;
                var ray = Vector3.Normalize(look3 + right * u + up * v);
                var (surface, distance) = Trace(map.map, eye, ray, look);
                var color = distance < float.MaxValue
                    ? Color.Lerp(surface, horizon, Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f))
                    : Sky(look, ray, x, y);
                texture.SetPixel(x, y, Exposed(color));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// A small picture on a dark card reads darker than the flight it stands for: lift the shadows and the
    /// middle tones a lot and the highlights a little, so no labyrinth's preview sinks into black.
    /// </summary>
    private static Color Exposed(Color c) => new(Lift(c.R), Lift(c.G), Lift(c.B), c.A);

    private static float Lift(float value) => Exposure * value / (1f + (Exposure - 1f) * value);

    /// <summary>
    /// Follows a ray cell by cell over the grid: a wall cell is hit on its side when the ray enters it below the
    /// wall tops, or on its top when it drops below them inside the cell; otherwise the ray meets the floor.
    /// Returns the surface colour and its distance, or infinity for the sky.
    /// </summary>
    private static (Color Surface, float Distance) Trace(byte[,] grid, Vector3 eye, Vector3 ray, LabyrinthLook look)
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
                var shade = (cx + cz) % 2 == 0 ? 1f : 0.9f;
                var heightIn = eye.Y + ray.Y * entered;
                if (heightIn <= WallHeight)
                    return (WallSide(look, heightIn, side, shade), entered);
                var heightOut = eye.Y + ray.Y * leave;
                if (heightOut <= WallHeight)
                    return (look.WallTop.Scale(0.75f * shade), (WallHeight - eye.Y) / ray.Y);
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
        if (ground >= FogEnd)
            return (Color.Black, float.MaxValue);
        var hit = eye + ray * ground;
        var checker = ((int)MathF.Floor(hit.X / CellSize) + (int)MathF.Floor(hit.Z / CellSize)) % 2 == 0;
        return ((checker ? look.FloorA : look.FloorB).Scale(1.4f), ground);
    }

    /// <summary>The wall as it is drawn in flight: dark plinth, body brightening upwards, glowing trim on top.</summary>
    private static Color WallSide(LabyrinthLook look, float height, bool facesZ, float shade)
    {
        if (height > WallHeight - Trim)
            return look.Trim.Scale(0.9f * shade);
        var light = facesZ ? 0.75f : 1f;
        var rise = height < Plinth ? 0.6f : 1f + 0.5f * (height - Plinth) / (WallHeight - Plinth);
        return look.Wall.Scale(shade * light * rise);
    }

    /// <summary>The sky gradient with a sprinkle of stars fixed to the picture.</summary>
    private static Color Sky(LabyrinthLook look, Vector3 ray, int x, int y)
    {
        var elevation = MathF.Asin(Math.Clamp(ray.Y, -1f, 1f)) * 180f / MathF.PI;
        var sky = SkyDome.At(look, elevation);
        var hash = (uint)(x * 73856093 ^ y * 19349663) % 1000u;
        return hash < 3 && elevation > 2f ? Color.Lerp(sky, Color.White, 0.4f + hash * 0.2f) : sky;
    }
}
