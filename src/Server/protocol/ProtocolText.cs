using System.Security.Cryptography;
using System.Text;

namespace LabyrinthHunter.Server;

/// <summary>The text transforms the game client uses: digests over UTF-16LE, scrambling by complement.</summary>
public static class ProtocolText
{
    public const string Error = "Error";

    public static string Complement(string text)
    {
        var units = text.ToCharArray();
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = (char)~units[i];
        }
        return new string(units);
    }

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(CodeUnits(text)));

    public static string Sha1(string text) => Convert.ToHexStringLower(SHA1.HashData(CodeUnits(text)));

    /// <summary>Compares two digest texts in time that does not depend on where they differ.</summary>
    public static bool SameDigest(string expected, string actual) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(actual));

    /// <summary>The code units low byte first, lone surrogates included, exactly as the client hashes them.</summary>
    private static byte[] CodeUnits(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
        {
            bytes[2 * i] = (byte)text[i];
            bytes[2 * i + 1] = (byte)(text[i] >> 8);
        }
        return bytes;
    }

    /// <summary>A reply as it goes on the wire: scrambled, then UTF-8.</summary>
    public static byte[] ReplyBytes(string text) => Encoding.UTF8.GetBytes(Complement(text));
}
