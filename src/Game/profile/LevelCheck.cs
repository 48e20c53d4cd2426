using System.Globalization;
using System.Numerics;

namespace LabyrinthHunter.Game;

/// <summary>
/// What a level file may hold: a name of the form the capture tool writes, ids the catalogue and the level
/// builder's template lists have, and places inside the world grid. A refusal names the file and the value.
/// Values no rule indexes with are left as the file has them: the capture-time tint (the builder takes the
/// catalogue's) and any number of points, an alien worth 0 or less simply not counting toward the finish.
/// </summary>
internal static class LevelCheck
{
    // The world grid spans this far from the origin on x and z; heights are held to the same bound.
    private const float WorldHalfSize = WorldGrid.HalfExtent;

    /// <summary>The name the capture tool gives labyrinth <paramref name="number"/>'s level file.</summary>
    public static string FileName(int number) => "labyrinth" + number.ToString(CultureInfo.InvariantCulture) + ".txt";

    /// <summary>
    /// The labyrinth number of a level file's name, or null for any other file of the store: "labyrinth", the
    /// number in decimal (no leading zeros, at most nine digits), ".txt", as the capture tool names them. Read
    /// without a regular expression, so that a session need not load that library.
    /// </summary>
    public static int? LabyrinthNumber(string name)
    {
        const string Prefix = "labyrinth", Suffix = ".txt";
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal))
            return null;
        var digits = name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length);
        if (digits.Length is 0 or > 9 || digits.ContainsAnyExceptInRange('0', '9') || (digits[0] == '0' && digits.Length > 1))
            return null;
        return int.Parse(digits, CultureInfo.InvariantCulture);
    }

    /// <summary>Throws <see cref="InvalidDataException"/> naming the first value the game cannot build.</summary>
    public static void Check(Labyrinth l)
    {
        CheckCount(l.walls.Count, "walls", MaxWalls);
        CheckCount(l.spawningPoints.Count, "spawning points", MaxSpawningPoints);
        CheckCount(l.enemies.Count, "aliens", MaxAliens);
        if (l.groundId < 0 || l.groundId >= GameData.Maps.Count)
            throw Refused("groundId", l.groundId, "0 to " + (GameData.Maps.Count - 1));
        for (int i = 0; i < l.walls.Count; i++)
            CheckTransform(l.walls[i], "wall " + i);
        for (int i = 0; i < l.spawningPoints.Count; i++)
            CheckTransform(l.spawningPoints[i], "spawning point " + i);
        for (int i = 0; i < l.enemies.Count; i++)
            CheckEnemy(l.enemies[i], "alien " + i);
    }

    private static void CheckEnemy(Enemy e, string what)
    {
        CheckTransform(e.transformInfo, what);
        bool built = AlienKinds.Named(e.mobType) is not null;
        if (built && (e.spaceshipId < 0 || e.spaceshipId >= AlienShipModels.Count))
            throw Refused(what + " spaceshipId", e.spaceshipId, "0 to " + (AlienShipModels.Count - 1));
        if (!(e.needHitsToKill >= 0 && float.IsFinite(e.needHitsToKill)))
            throw Refused(what + " needHitsToKill", e.needHitsToKill, "0 or more");
        if (!(e.patrolFrequency >= 0 && float.IsFinite(e.patrolFrequency)))
            throw Refused(what + " patrolFrequency", e.patrolFrequency, "0 or more seconds");
        if (!float.IsFinite(e.shootingTimer))
            throw Refused(what + " shootingTimer", e.shootingTimer, "a number");
        Vector4 range = e.patrolRange;
        foreach (float bound in new[] { range.X, range.Y, range.Z, range.W })
        {
            if (!InWorld(bound))
                throw Refused(what + " patrolRange", bound, InWorldText);
        }
    }

    private static void CheckTransform(TransformInfo t, string what)
    {
        foreach (float coordinate in new[] { t.p.X, t.p.Y, t.p.Z })
        {
            if (!InWorld(coordinate))
                throw Refused(what + " position", coordinate, InWorldText);
        }
        foreach (float angle in new[] { t.r.X, t.r.Y, t.r.Z })
        {
            if (!float.IsFinite(angle))
                throw Refused(what + " rotation", angle, "a number of degrees");
        }
    }

    // One wall a cell of the grid; the shipped labyrinths hold at most 2,800 walls, 4 spawning points and 585
    // aliens. Far more aliens in one place cost the physics their square in pairs, memory and time each frame.
    public const int MaxWalls = WorldGrid.Cells * WorldGrid.Cells;
    public const int MaxSpawningPoints = 1000;
    public const int MaxAliens = 2000;

    private static void CheckCount(int count, string what, int max)
    {
        if (count > max)
            throw new InvalidDataException("it holds " + count + " " + what + "; a labyrinth holds at most " + max + ".");
    }

    private static bool InWorld(float value) => value >= -WorldHalfSize && value <= WorldHalfSize;

    private static readonly string InWorldText = "within the world grid, -" + WorldHalfSize + " to " + WorldHalfSize;

    private static InvalidDataException Refused(string field, float value, string allowed) =>
        new(field + " is " + value.ToString(CultureInfo.InvariantCulture) + "; it must be " + allowed + ".");
}
