using System.Globalization;
using System.Text;

namespace LabyrinthHunter.Engine.UI;

/// <summary>Text cut as a reader counts it: by whole characters (text elements), never inside one.</summary>
public static class WholeCharacters
{
    /// <summary>
    /// The longest start of <paramref name="text"/> with at most <paramref name="characters"/> text elements and
    /// at most <paramref name="utf8Bytes"/> bytes in UTF-8; the text itself when it fits.
    /// </summary>
    public static string Prefix(string text, int characters, int utf8Bytes)
    {
        var (length, count, bytes) = (0, 0, 0);
        while (count < characters && length < text.Length)
        {
            var next = StringInfo.GetNextTextElementLength(text.AsSpan(length));
            bytes += Encoding.UTF8.GetByteCount(text.AsSpan(length, next));
            if (bytes > utf8Bytes)
                break;
            (length, count) = (length + next, count + 1);
        }
        return length == text.Length ? text : text[..length];
    }
}
