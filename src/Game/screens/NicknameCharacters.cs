namespace LabyrinthHunter.Game;

/// <summary>
/// Which nickname characters survive the trip to the game server. The request body is scrambled by
/// complementing code units, and U+2000 to U+27FF complement into lone surrogates that no text encoding
/// carries, so the server would receive a different name or none.
/// </summary>
public static class NicknameCharacters
{
    public static bool CanCrossTheWire(char c) => c is < '\u2000' or > '\u27FF';
}
