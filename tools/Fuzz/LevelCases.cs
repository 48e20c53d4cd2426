/*
 * Turns one sound level file into a damaged store, chosen by a kind number and a seeded random
 * source. Make is the entry point: it damages the shipped bytes directly, damages the JSON text
 * and wraps it again with Envelope, or alters a Clone of the parsed layout through OutOfRange and
 * has the caller's writer save it. The shipped bytes, JSON and layout are reused from case to
 * case, so each path works on a copy. Randomness comes only from the generator passed in, so a
 * case can be replayed as long as the order of draws and the lists stay the same.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Fuzz;

/// <summary>
/// Hostile level files made from a shipped one: byte damage, damaged JSON inside a sound envelope, values out
/// of every range written with the game's own writer, stray names beside it and things that are not files.
/// </summary>
internal static partial class LevelCases
{
    /// <summary>
    /// Callers pass index % Kinds, so this must be one more than the highest kind Make handles;
    /// kind 8 is the one that reaches its default branch.
    /// </summary>
    public const int Kinds = 9;

    /// <summary>
    /// Pasted in as raw text, so "\"x\"" arrives as a quoted string and 2147483648 is one past
    /// int.MaxValue. The settings and reply cases draw from this list too.
    /// </summary>
    internal static readonly string[] HostileNumbers =
        ["5e12", "3e38", "-3e38", "1e39", "-1", "2147483647", "-2147483648", "2147483648", "NaN", "0.0000001", "12", "10", "99999", "\"x\"", "[]", "{}", "null", "true"];

    /// <summary>What to put in the store: the level file's bytes (null for none) and any extra entries by name.</summary>
    public sealed record Store(byte[]? level, string? special, (string name, byte[] bytes)? beside, string description);

    public static Store Make(Random rng, int kind, byte[] shipped, string json, Labyrinth layout, Func<Labyrinth, byte[]> write)
    {
        switch (kind)
        {
            case 0: return new(Mutation.Truncate(rng, shipped), null, null, "truncated");
            case 1: return new(Mutation.FlipBytes(rng, shipped), null, null, "bytes flipped");
            case 2:
                // Half the time the string's own length prefix, right after the record header.
                byte[] huge = rng.Next(2) == 0 ? HugeStringLength(rng, shipped) : Mutation.HugeLength(rng, shipped);
                return new(huge, null, null, "huge length");
            case 3: return new(Mutation.WrongRecordType(rng, shipped), null, null, "wrong record type");
            case 4: return new(Mutation.Splice(rng, shipped), null, null, "spliced");
            // Envelope writes a length that fits the damaged text, so a reader gets past the
            // envelope and meets the bad JSON itself.
            case 5: return new(Envelope(DamageJson(rng, json)), null, null, "JSON value replaced");
            // Two kind numbers share this branch, which gives out-of-range values two cases in
            // every nine.
            case 6:
            case 7:
                Labyrinth changed = Clone(layout);
                string what = OutOfRange(rng, changed);
                return new(write(changed), null, null, what);
            default:
                if (rng.Next(2) == 0)
                {
                    string[] strays = ["labyrinth0.txt~", "labyrinth00.txt", "labyrinth-1.txt", ".labyrinth0.txt.swp", "labyrinth0.txt.bak", "old/labyrinth0.txt", "labyrinth 0.txt"];
                    string stray = strays[rng.Next(strays.Length)];
                    // The level itself stays intact here; only the stray neighbour holds damaged
                    // bytes.
                    return new(shipped, null, (stray, Mutation.FlipBytes(rng, shipped)), "stray " + stray);
                }
                string special = SpecialFile.Kinds[rng.Next(SpecialFile.Kinds.Length)];
                return new(null, special, null, special);
        }
    }

    /// <summary>
    /// Both the lists and the Enemy objects are new, because OutOfRange edits them in place. The
    /// transformInfo values are carried over by plain assignment, so a change must replace one
    /// whole, never edit its fields.
    /// </summary>
    private static Labyrinth Clone(Labyrinth layout) => new()
    {
        mapId = layout.mapId,
        groundId = layout.groundId,
        tintId = layout.tintId,
        walls = [.. layout.walls],
        spawningPoints = [.. layout.spawningPoints],
        enemies = layout.enemies.Select(e => new Enemy
        {
            mobType = e.mobType,
            transformInfo = e.transformInfo,
            spaceshipId = e.spaceshipId,
            isAggro = e.isAggro,
            isPatrol = e.isPatrol,
            isKamikadze = e.isKamikadze,
            needHitsToKill = e.needHitsToKill,
            pointsForFinishingMap = e.pointsForFinishingMap,
            patrolRange = e.patrolRange,
            patrolFrequency = e.patrolFrequency,
            shootingTimer = e.shootingTimer,
        }).ToList(),
    };

    private static readonly float[] FarAway = [5e12f, 3e38f, -3e38f, 486f, -9000f, float.MaxValue];
    private static readonly int[] BadIds = [-1, 8, 10, 12, 255, int.MaxValue, int.MinValue];

    /// <summary>
    /// Makes one change to the layout it is given and returns its description. The layout needs at
    /// least one enemy and one wall, since an index is drawn from each list.
    /// </summary>
    private static string OutOfRange(Random rng, Labyrinth l)
    {
        float far = FarAway[rng.Next(FarAway.Length)];
        int id = BadIds[rng.Next(BadIds.Length)];
        Enemy alien = l.enemies[rng.Next(l.enemies.Count)];
        switch (rng.Next(10))
        {
            case 0: l.groundId = id; return "ground id " + id;
            case 1: l.tintId = id; return "tint id " + id;
            case 2: alien.spaceshipId = id; return "alien model " + id;
            case 3: alien.transformInfo = new TransformInfo { p = new Vector3(far, 4f, far) }; return "alien at " + far;
            case 4: l.walls[rng.Next(l.walls.Count)] = new TransformInfo { p = new Vector3(0f, far, far) }; return "wall at " + far;
            case 5: l.spawningPoints.Add(new TransformInfo { p = new Vector3(far, 0f, 0f) }); return "spawning point at " + far;
            // The order is x from, x to, z from, z to. A negative far also turns the x range
            // round: -9000 gives from 9000 to -9000.
            case 6: alien.patrolRange = new Vector4(-far, far, 0f, 1f); alien.isPatrol = true; return "patrol range " + far;
            case 7: alien.needHitsToKill = new[] { -1f, 0f, float.MaxValue }[rng.Next(3)]; return "toughness " + alien.needHitsToKill;
            case 8: alien.pointsForFinishingMap = id; return "points " + id;
            default: alien.mobType = new[] { "weakmob", "", "BossMob ", "StrongMob" }[rng.Next(4)]; alien.spaceshipId = id; return "kind and model";
        }
    }

    private static string DamageJson(Random rng, string json)
    {
        // The text must hold numbers, as the pick indexes straight into the matches. They are
        // searched again after each replacement because positions shift: putting "99999" for "4"
        // moves all later text by four.
        MatchCollection numbers = NumberToken().Matches(json);
        var text = new StringBuilder(json);
        for (int n = rng.Next(1, 4); n > 0; n--)
        {
            Match pick = numbers[rng.Next(numbers.Count)];
            text.Remove(pick.Index, pick.Length).Insert(pick.Index, HostileNumbers[rng.Next(HostileNumbers.Length)]);
            numbers = NumberToken().Matches(text.ToString());
        }
        return text.ToString();
    }

    private static byte[] HugeStringLength(Random rng, byte[] shipped)
    {
        // Header (17 bytes), record type, object id: the 7-bit length prefix starts at 22.
        byte[][] prefixes = [[0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0x80, 0x80, 0x80, 0x80, 0x80, 0x01], [0xFF, 0xFF, 0x7F]];
        // A set high bit means another length byte follows. For a 3000-byte text the prefix is B8
        // 17, so old stops at 23 and copying resumes at 24, leaving the text whole behind a false
        // length.
        int old = 22;
        while ((shipped[old] & 0x80) != 0) old++;
        return [.. shipped.AsSpan(0, 22), .. prefixes[rng.Next(prefixes.Length)], .. shipped.AsSpan(old + 1)];
    }

    /// <summary>The one-string message a level file is, around any text.</summary>
    public static byte[] Envelope(string json)
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, new UTF8Encoding(false));
        // One byte and four 32-bit integers make the 17-byte header; the type byte and object id
        // after it bring the string's length prefix to offset 22, where HugeStringLength expects
        // it.
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)6); w.Write(1); w.Write(json);
        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Takes sign, fraction and exponent as one token, so -1.5e3 is replaced whole. Digits inside
    /// quoted strings match as well.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();
}
