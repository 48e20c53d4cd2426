using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LabyrinthHunter.Game;

public static partial class Leaderboard
{
    /// <summary>
    /// UTF-16 code units, low byte first: the form every digest and the scrambling work on. Written out unit by
    /// unit, because a text encoder would swap a lone surrogate for U+FFFD and the complement would stop being
    /// its own inverse.
    /// </summary>
    public static byte[] GetBytes(string str)
    {
        var bytes = new byte[str.Length * 2];
        for (var i = 0; i < str.Length; i++)
        {
            bytes[2 * i] = (byte)str[i];
            bytes[2 * i + 1] = (byte)(str[i] >> 8);
        }
        return bytes;
    }

    /// <summary>Byte pairs, low byte first, back into code units as they are; a trailing odd byte is dropped.</summary>
    public static string GetString(byte[] bytes)
    {
        var units = new char[bytes.Length / 2];
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = (char)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        }
        return new string(units);
    }

    public static string GetMD5(string strToEncrypt) => Convert.ToHexStringLower(MD5.HashData(GetBytes(strToEncrypt)));

    public static string GetSHA1(string strToEncrypt) => Convert.ToHexStringLower(SHA1.HashData(GetBytes(strToEncrypt)));

    /// <summary>Inverts all 16 bits of every code unit; scrambling and unscrambling are the same call.</summary>
    public static string Complement(string text)
    {
        var bytes = GetBytes(text);
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)~bytes[i];
        }
        return GetString(bytes);
    }

    /// <summary>
    /// The text behind the MD5 field. Its order differs from the record's on purpose: labyrinth and
    /// selector come before the hunting points, and the salt is glued on without a separator.
    /// </summary>
    public static string GetCheckText(RequestRecord record, string salt) =>
        Number(record.bestShipIndex) + "#" + record.nickname + "#" + Number(record.bestLabyrinthIndex) + "#"
        + Number(record.selector) + "#" + Number(record.huntingPoints) + "#" + record.deviceIdentifier + salt;

    /// <summary>The nine fields joined by ";", the last one signing the first eight.</summary>
    public static string GetRecordText(RequestRecord record, string salt)
    {
        var body = string.Join(';',
            record.deviceIdentifier,
            record.deviceModel,
            record.nickname,
            Number(record.bestShipIndex),
            Number(record.huntingPoints),
            Number(record.bestLabyrinthIndex),
            Number(record.selector),
            GetMD5(GetCheckText(record, salt)));
        return body + ";" + GetSHA1(body);
    }

    /// <summary>The bytes put on the wire: the scrambled record as UTF-8.</summary>
    public static byte[] GetRequestBody(RequestRecord record, string salt) =>
        Encoding.UTF8.GetBytes(Complement(GetRecordText(record, salt)));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
