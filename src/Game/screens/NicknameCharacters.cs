namespace LabyrinthHunter.Game;

/// <summary>
/// Which nicknames survive the trip to the game server. The request body is scrambled by complementing code
/// units, and U+2000 to U+27FF complement into lone surrogates that no text encoding carries, so the server
/// would receive a different name or none. The length is what a leaderboard row shows, far inside what a
/// request may carry.
/// </summary>
public static class NicknameCharacters
{
    public const int MaxLength = 20;

    public static bool CanCrossTheWire(char c) => c is < '\u2000' or > '\u27FF';

    /// <summary>The name with the characters that cannot travel left out, cut to <see cref="MaxLength"/>.</summary>
    public static string Usable(string name)
    {
        string kept = string.Concat(name.Where(CanCrossTheWire));
        return kept.Length <= MaxLength ? kept : kept[..MaxLength];
    }
}
