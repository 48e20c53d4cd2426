using System.Globalization;
using System.Text;

namespace LabyrinthHunter.Server;

/// <summary>
/// What the server keeps of the texts a player sends. A nickname goes out in every other player's ranking, so
/// its length is bounded: 100 rows of the longest stay far below what the game reads of a reply. Both texts
/// are made storable alike on every database: a NUL or a lone surrogate (which PostgreSQL cannot store and
/// SQLite would turn into U+FFFD) becomes U+FFFD, so the request is still served and the rest of the name kept.
/// </summary>
public static class PlayerText
{
    /// <summary>At most this many text elements (what a reader counts as characters) of a nickname are kept.</summary>
    public const int NicknameTextElements = 32;

    /// <summary>And never more than this many bytes of its UTF-8 form; the cut falls on a whole text element.</summary>
    public const int NicknameUtf8Bytes = 128;

    /// <summary>The device model is never shown, but stored for each player: the same byte bound keeps it small.</summary>
    private const int DeviceModelUtf8Bytes = 128;

    public static string Nickname(string sent) => Cut(Storable(sent), NicknameTextElements, NicknameUtf8Bytes);

    public static string DeviceModel(string sent) => Cut(Storable(sent), int.MaxValue, DeviceModelUtf8Bytes);

    private static string Storable(string text)
    {
        char[]? units = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (text[i] == '\0' || char.IsSurrogate(text[i]))
            {
                units ??= text.ToCharArray();
                units[i] = '\uFFFD';
            }
        }
        return units is null ? text : new string(units);
    }

    private static string Cut(string text, int elements, int bytes)
    {
        var length = 0;
        var used = 0;
        for (var count = 0; count < elements && length < text.Length; count++)
        {
            var next = StringInfo.GetNextTextElementLength(text.AsSpan(length));
            var size = Encoding.UTF8.GetByteCount(text.AsSpan(length, next));
            if (used + size > bytes)
            {
                break;
            }
            used += size;
            length += next;
        }
        return length == text.Length ? text : text[..length];
    }
}
