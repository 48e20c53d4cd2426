using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The labyrinth previews of the labyrinth list: the view from the first starting point at flight height,
/// ray cast through the wall grid column by column, walls in the labyrinth's own colour fading into the dark.
/// </summary>
public static class LabyrinthPreviews
{
    public const int Width = 320;
    public const int Height = 320;

    private const float CellSize = 9.7f;
    private const float HalfWorld = 485f;
    private const float EyeHeight = 4f;
    private const float WallHeight = 12f;
    private const float FieldOfView = 75f;
    private const float FogEnd = 260f;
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
        var heading = MathF.Atan2(forward.X, forward.Z);
        var wall = WallColours[Math.Clamp(map.tint, 0, WallColours.Length - 1)];
        var focal = Width / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        for (var column = 0; column < Width; column++)
        {
            var offset = MathF.Atan((column + 0.5f - Width / 2f) / focal);
            var (distance, side) = Cast(map.map, start.position.X, start.position.Z, heading + offset);
            distance *= MathF.Cos(offset);
            var top = Height / 2f - (WallHeight - EyeHeight) / distance * focal;
            var bottom = Height / 2f + EyeHeight / distance * focal;
            var fog = Math.Clamp(distance / FogEnd, 0f, 1f);
            var face = Color.Lerp(wall.Scale(side ? 0.65f : 0.95f), SkyHorizon, fog);
            for (var y = 0; y < Height; y++)
            {
                Color pixel;
                if (y < top)
                    pixel = Color.Lerp(Sky, SkyHorizon, y / (Height / 2f));
                else if (y <= bottom)
                    pixel = (y - top) < 2f || (bottom - y) < 2f ? face.Scale(1.25f) : face;
                else
                    pixel = Color.Lerp(SkyHorizon, Ground, Math.Clamp((y - Height / 2f) / (Height / 2f) * 1.6f, 0f, 1f));
                texture.SetPixel(column, y, pixel);
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Walks the grid cell by cell from a world point along a heading; returns the distance to the first wall.</summary>
    private static (float Distance, bool Side) Cast(byte[,] grid, float x, float z, float heading)
    {
        // Grid space: columns grow with x, rows grow toward -z, one unit a cell.
        var px = (x + HalfWorld) / CellSize;
        var py = (HalfWorld - z) / CellSize;
        var dx = MathF.Sin(heading);
        var dy = -MathF.Cos(heading);
        int cx = (int)MathF.Floor(px), cy = (int)MathF.Floor(py);
        int stepX = dx < 0 ? -1 : 1, stepY = dy < 0 ? -1 : 1;
        var deltaX = dx == 0 ? float.MaxValue : MathF.Abs(1f / dx);
        var deltaY = dy == 0 ? float.MaxValue : MathF.Abs(1f / dy);
        var nextX = dx < 0 ? (px - cx) * deltaX : (cx + 1 - px) * deltaX;
        var nextY = dy < 0 ? (py - cy) * deltaY : (cy + 1 - py) * deltaY;
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        for (var steps = 0; steps < rows + columns; steps++)
        {
            bool side;
            float travelled;
            if (nextX < nextY)
            {
                travelled = nextX;
                nextX += deltaX;
                cx += stepX;
                side = false;
            }
            else
            {
                travelled = nextY;
                nextY += deltaY;
                cy += stepY;
                side = true;
            }
            if (cx < 0 || cy < 0 || cx >= columns || cy >= rows || grid[cy, cx] != 0)
                return (MathF.Max(travelled * CellSize, 0.5f), side);
        }
        return (FogEnd, false);
    }
}
