/*
 * Builds the labyrinth list whose positions double as labyrinth numbers: missions and
 * GameData.levelToLoad use 0 for the first, so a changed order would attach missions to other
 * labyrinths. Build pairs entry i with grids[i] and hands each row to Add, which appends one Map,
 * while At turns a start given in degrees into a position and a quaternion. GameData runs it once,
 * after MapGrids; fewer than ten grids would throw.
 */
using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>The ten labyrinths in the order the player meets them.</summary>
internal static class LabyrinthCatalogue
{
    public static List<Map> Build(byte[][,] grids)
    {
        SpawningPoint[] centreFour = [At(60, -50, -45), At(-70, -50, 45), At(-70, 80, 135), At(60, 80, 225)];
        var maps = new List<Map>();
        // After the grid come EXP to open, highest ship index, bosses, mobs, shots, double shot,
        // tint and starts. A ship limit of 0 admits just the first ship; 11 in the last row admits
        // all twelve.
        Add(maps, "Sirma Labyrinth", grids[0], 0, 0, 0, 186, 2, false, 7, [At(-393, -472, -25)]);
        Add(maps, "Nusakan Labyrinth", grids[1], 2000, 1, 1, 187, 3, false, 3, [At(-472, 472, 135)]);
        Add(maps, "Talitha Labyrinth", grids[2], 5000, 2, 1, 220, 3, false, 2, [At(472, -472, -45)]);
        Add(maps, "Kailas Labyrinth", grids[3], 10000, 3, 0, 252, 4, false, 7, [At(-460, -460, 45)]);
        Add(maps, "Epsilon Labyrinth", grids[4], 20000, 4, 1, 239, 2, true, 7, centreFour);
        Add(maps, "Alhena Labyrinth", grids[5], 30000, 6, 0, 341, 3, true, 3, centreFour);
        Add(maps, "Tonria Labyrinth", grids[6], 45000, 7, 2, 441, 3, true, 5,
            [At(-472, 472, 135), At(472, -472, -45)]);
        Add(maps, "Mindala Labyrinth", grids[7], 70000, 8, 3, 396, 4, true, 4,
            [At(40, -40, -45), At(-50, -40, 45), At(-45, 45, 135), At(35, 45, 225)]);
        Add(maps, "Terazed Labyrinth", grids[8], 100000, 10, 4, 512, 4, true, 0,
            [At(60, 0, -90), At(-70, 0, 90), At(0, 70, -180), At(0, -60, 0)]);
        Add(maps, "Nashira Labyrinth", grids[9], 150000, 11, 5, 580, 5, true, 6, [At(0, -15, 0)]);
        return maps;
    }

    /// <summary>
    /// The grid is stored by reference, so GameData.Map1 and Maps[0].map are one array, and
    /// clearing either in place empties both.
    /// </summary>
    private static void Add(List<Map> maps, string name, byte[,] grid, int expToOpen, byte shipLimit,
        byte bosses, int mobs, int shots, bool doubleShot, int tint, SpawningPoint[] points)
    {
        maps.Add(new Map
        {
            name = name,
            map = grid,
            expToOpen = expToOpen,
            spaceshipLevelToOpen = shipLimit,
            amountBosses = bosses,
            amountMobs = mobs,
            shotsNumber = shots,
            isDoubleShot = doubleShot,
            // Each labyrinth gets its own records even where the points are the same.
            spawningPoints = points.Select(p => new SpawningPoint { position = p.position, rotation = p.rotation }).ToList(),
            tint = tint,
        });
    }

    // Spawning points sit at y = 3; the ship replaces it with its own altitude.
    private static SpawningPoint At(float x, float z, float yaw) => new()
    {
        position = new Vector3(x, 3, z),
        rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, 0),
    };
}
