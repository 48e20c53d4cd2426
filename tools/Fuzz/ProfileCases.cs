/*
 * Builds the content of one damaged profile file per fuzz case. Played supplies the healthy
 * starting point, which the caller serializes once and passes back to Make as bytes. Make then
 * either damages those bytes, or builds a fresh Played profile, lets OutOfRange change it and
 * serializes it with the supplied writer, so the file is well formed and only its values are
 * wrong. The last kind returns null and names a special file instead. Choices come from the passed
 * Random, so a seed repeats its case.
 */
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Fuzz;

/// <summary>
/// Hostile profiles made from a real one (several ships, upgrades, mission progress): byte damage, and values
/// out of every range written with the game's own writer.
/// </summary>
internal static class ProfileCases
{
    /// <summary>
    /// Must match the switch in Make, as the caller takes the case index modulo this. Kinds 5 and 6
    /// share a branch, which gives out-of-range values two cases in eight.
    /// </summary>
    public const int Kinds = 8;

    /// <summary>A played profile: what the mutations start from.</summary>
    public static Settings Played()
    {
        var s = new Settings { playerName = "Fuzzer", playerExperience = 48_000, playerEnergyAmount = 3_200, playerHuntingPoints = 96_000, playerCurrentSpaceshipID = 2 };
        for (int i = 1; i <= 4; i++)
            s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[i]));
        // These indexes are positions in the list, not ship ids; the four ships added above
        // guarantee that both exist.
        s.playerSpaceships[2].spaceshipAttackUpgrade = 3;
        s.playerSpaceships[1].spaceshipGunType = 2;
        // Every third mission gets progress of seven times its index: 0, 21, 42 and so on.
        for (int i = 0; i < s.playerMissions.Count; i += 3)
            s.playerMissions[i].obtained = i * 7;
        s.playerMissions[0].isDone = true;
        return s;
    }

    /// <summary>The case's file content, or null when <paramref name="special"/> names a special file instead.</summary>
    public static byte[]? Make(Random rng, int kind, byte[] played, Func<Settings, byte[]> write, out string description, out string? special)
    {
        special = null;
        switch (kind)
        {
            case 0: description = "truncated"; return Mutation.Truncate(rng, played);
            case 1: description = "bytes flipped"; return Mutation.FlipBytes(rng, played);
            case 2: description = "huge length"; return Mutation.HugeLength(rng, played);
            case 3: description = "wrong record type"; return Mutation.WrongRecordType(rng, played);
            case 4: description = "spliced"; return Mutation.Splice(rng, played);
            case 5:
            case 6:
                // A new object for each case, so changes made by OutOfRange do not carry over into
                // later ones.
                var s = Played();
                description = OutOfRange(rng, s);
                return write(s);
            default:
                special = SpecialFile.Kinds[rng.Next(SpecialFile.Kinds.Length)];
                description = special;
                return null;
        }
    }

    /// <summary>
    /// 255 and 256 lie on either side of a byte's limit; the int limits overflow on the next step
    /// outward.
    /// </summary>
    private static readonly int[] Extremes = [-1, -100, int.MinValue, int.MaxValue, 6, 99, 255, 256, 1 << 20, 12, 58, 59, 60];

    private static int Extreme(Random rng) => Extremes[rng.Next(Extremes.Length)];

    /// <summary>One field set outside what the game keeps, through the profile record; returns what was done.</summary>
    private static string OutOfRange(Random rng, Settings s)
    {
        // Drawn before the switch even for cases that leave ships alone, so the list must not be
        // empty here; Played guarantees that.
        var ship = s.playerSpaceships[rng.Next(s.playerSpaceships.Count)];
        switch (rng.Next(17))
        {
            // Byte fields are drawn from their full range, so some draws are harmless: 2 is the
            // ship Played already selects.
            case 0: s.playerCurrentSpaceshipID = (byte)rng.Next(256); return "current ship " + s.playerCurrentSpaceshipID;
            case 1: s.playerAvailableLevelMap = (byte)rng.Next(256); return "available labyrinth " + s.playerAvailableLevelMap;
            case 2: ship.spaceshipAttackUpgrade = Extreme(rng); return "attack upgrades " + ship.spaceshipAttackUpgrade;
            case 3: ship.spaceshipShieldLevelUpgrade = Extreme(rng); return "shield upgrades " + ship.spaceshipShieldLevelUpgrade;
            case 4: ship.spaceshipGunType = (byte)rng.Next(256); return "gun level " + ship.spaceshipGunType;
            case 5: ship.spaceshipID = (byte)rng.Next(256); return "ship id " + ship.spaceshipID;
            // The target is drawn anew at each test of the loop. A list starting below 12 stops at
            // 12 with a chance of one in four, and at 15 for certain.
            case 6:
                while (s.playerSpaceships.Count < 12 + rng.Next(4)) s.playerSpaceships.Add(Spaceship.From(GameData.spaceships[rng.Next(12)]));
                return "ships " + s.playerSpaceships.Count;
            case 7: s.playerSpaceships.Clear(); return "no ships";
            case 8:
                // keep is at most Count - 1, so at least one mission goes, and at 0 all of them
                // do.
                int keep = rng.Next(s.playerMissions.Count);
                s.playerMissions.RemoveRange(keep, s.playerMissions.Count - keep);
                return "missions " + keep;
            case 9: s.playerMissions[rng.Next(s.playerMissions.Count)].missionID = Extreme(rng); return "mission id";
            case 10: s.playerMissions[rng.Next(s.playerMissions.Count)].obtained = Extreme(rng); return "mission progress";
            case 11: s.playerEnergyAmount = Extreme(rng); s.playerExperience = Extreme(rng); return "amounts";
            case 12: s.sensitivity = new[] { float.NaN, float.PositiveInfinity, -5f, 1e9f, 100.5f }[rng.Next(5)]; return "sensitivity " + s.sensitivity;
            // The star takes three bytes in UTF-8, so the longest name, 2,999 characters, is 8,997
            // bytes there.
            case 13: s.playerName = new string('\u2605', rng.Next(1, 3000)); return "name of " + s.playerName.Length;
            case 14: ship.spaceshipRegeneration = new[] { float.NaN, float.NegativeInfinity, -50f }[rng.Next(3)]; ship.spaceshipAttack = Extreme(rng); return "base values";
            // Grows the backing array without adding ships. Setting Capacity below Count throws,
            // hence the Max.
            case 15: s.playerSpaceships.Capacity = Math.Max(s.playerSpaceships.Count, new[] { 5, 64, 1000, 100_000 }[rng.Next(4)]); return "ship capacity " + s.playerSpaceships.Capacity;
            default:
                (s.playerMissions[0], s.playerMissions[^1]) = (s.playerMissions[^1], s.playerMissions[0]);
                // Adds the same mission object a second time, not a copy; it needs at least two
                // missions.
                s.playerMissions.Add(s.playerMissions[1]);
                return "missions reordered and doubled";
        }
    }
}
