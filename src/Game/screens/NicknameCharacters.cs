using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// What the nickname field lets the player type, and what a request carries of a nickname; the name stored in
/// the profile is kept exactly as it is. The request body is scrambled by complementing code units, and
/// U+2000 to U+27FF complement into lone surrogates that no text encoding carries, so the field refuses them
/// and a request leaves them out. The field holds at most what the game server stores and shows of a name.
/// </summary>
public static class NicknameCharacters
{
    /// <summary>Whole characters (text elements), as the game server counts them.</summary>
    public const int MaxCharacters = 32;

    /// <summary>The name's size in UTF-8, the game server's other bound.</summary>
    public const int MaxUtf8Bytes = 128;

    public static bool CanCrossTheWire(char c) => c is < '\u2000' or > '\u27FF';

    /// <summary>
    /// The name as the leaderboard shows it: at most what the game server keeps of a name, cut on a whole
    /// character, so a longer stored name or a reply from another server stays inside its column.
    /// </summary>
    public static string AsShown(string name) => WholeCharacters.Prefix(name, MaxCharacters, MaxUtf8Bytes);

    /// <summary>The name as a request sends it: the characters that cannot travel left out.</summary>
    public static string ForTheWire(string name) => name.All(CanCrossTheWire) ? name : string.Concat(name.Where(CanCrossTheWire));
}
