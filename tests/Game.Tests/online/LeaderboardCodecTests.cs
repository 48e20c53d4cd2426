/*
 * Pins the exact text and bytes of a leaderboard request. A record becomes a semicolon-separated
 * text that ends in two digests of a salted check text; Complement then scrambles that text and
 * UTF-8 encodes it as the body. The tests take these steps one at a time, from check text and
 * digests to scrambling and the finished body, so a changed byte shows up at the step that caused
 * it.
 */
using System.Text;

namespace LabyrinthHunter.Game.Tests.online;

public class LeaderboardCodecTests
{
    private const string Salt = "TestSaltTestSalt1234";

    // Ann owns three ships, has 120 hunting points, her EXP opens labyrinths up to index 2, all-time ranking.
    private static readonly RequestRecord Ann = new("dev-1", "PC", "Ann", 2, 120, 2, 0);

    [Fact]
    public void AnnExampleBuildsTheCheckTextAndTheSignedRecord()
    {
        // The check text uses another field order than the record, leaves out "PC", and appends
        // the salt directly after the device id with no separator.
        Assert.Equal("2#Ann#2#0#120#dev-1" + Salt, Leaderboard.GetCheckText(Ann, Salt));

        // Digests computed independently over the UTF-16LE bytes.
        const string md5 = "8c0e43d548820eeff91e9a06262d91d0";
        const string sha1 = "d804be256ef0063e015e0967d5baded8fe09f38a";
        Assert.Equal("dev-1;PC;Ann;2;120;2;0;" + md5 + ";" + sha1, Leaderboard.GetRecordText(Ann, Salt));
    }

    [Fact]
    public void DigestsHashTheUtf16FormInLowerCaseHex()
    {
        // Each UTF-16 code unit gives two bytes, low byte first: U+043B becomes 3B 04.
        Assert.Equal([0x41, 0x00, 0xE9, 0x00, 0x3B, 0x04], Leaderboard.GetBytes("Aéл"));
        Assert.Equal("Aéл", Leaderboard.GetString([0x41, 0x00, 0xE9, 0x00, 0x3B, 0x04]));
        // Lone surrogates are code units like any other, not replacement characters.
        Assert.Equal([0xFF, 0xDF, 0x00, 0xD8], Leaderboard.GetBytes("\uDFFF\uD800"));
        Assert.Equal("\uDFFF", Leaderboard.GetString([0xFF, 0xDF]));
        Assert.Equal("ce1473cf80c6b3fda8e3dfc006adc315", Leaderboard.GetMD5("abc"));
        Assert.Equal("9f04f41a848514162050e3d68c1a7abb441dc2b5", Leaderboard.GetSHA1("abc"));
        // Guards the choice of encoding: hashing the UTF-8 bytes of the same text gives a
        // different digest.
        Assert.NotEqual(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes("abc"))),
            Leaderboard.GetMD5("abc"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Error")]
    [InlineData("0000000;000000000000000000000000000000")]
    [InlineData("Пилот ;# 🚀")]
    [InlineData("\u2000\u27FF")]
    [InlineData("\uD800x\uDFFF")]
    public void ComplementIsItsOwnInverse(string text)
    {
        var scrambled = Leaderboard.Complement(text);
        // Scrambling works on single code units, so surrogate pairs and lone surrogates keep the
        // length and come back unchanged on a second pass.
        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, Leaderboard.Complement(scrambled));
    }

    [Fact]
    public void ScrambledAsciiUsesTheTopCodeUnitsAndThreeUtf8BytesEach()
    {
        var scrambled = Leaderboard.Complement("A~");
        // Each code unit has its 16 bits inverted: "A" is 0x0041 and becomes 0xFFBE. Results this
        // high take three bytes each in UTF-8, so two characters make six.
        Assert.Equal("\uFFBE\uFF81", scrambled);
        Assert.Equal(6, Encoding.UTF8.GetByteCount(scrambled));

        // U+2000 scrambles into a lone surrogate, which UTF-8 can only carry as the replacement character.
        var body = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(Leaderboard.Complement("\u2000")));
        Assert.Equal("\uFFFD", body);
    }

    /// <summary>
    /// Seven fields and two digests make nine parts. Separators in the nickname are not escaped, so
    /// each semicolon in it adds a part: one gives 10 and two give 11.
    /// </summary>
    [Theory]
    [InlineData("a;b#c", 10)]
    [InlineData("x'); DROP TABLE players;--", 11)]
    [InlineData("", 9)]
    public void NicknameIsSentAsTyped(string nickname, int parts)
    {
        var record = Ann with { nickname = nickname };
        var text = Leaderboard.GetRecordText(record, Salt);

        Assert.Equal(parts, text.Split(';').Length);
        Assert.StartsWith("dev-1;PC;" + nickname + ";2;120;2;0;", text, StringComparison.Ordinal);
        Assert.Contains("#" + nickname + "#", Leaderboard.GetCheckText(record, Salt), StringComparison.Ordinal);
    }

    [Fact]
    public void NegativeNumbersAreWrittenWithAPlainMinus()
    {
        // Also checks that a large selector is written without group separators.
        var text = Leaderboard.GetRecordText(Ann with { huntingPoints = -5, selector = 1234567 }, Salt);
        Assert.StartsWith("dev-1;PC;Ann;2;-5;2;1234567;", text, StringComparison.Ordinal);
    }

    [Fact]
    public void RequestBodyIsTheScrambledRecordInUtf8()
    {
        var body = Leaderboard.GetRequestBody(Ann, Salt);
        // Undoes the steps in reverse order, decoding UTF-8 first and then complementing; this
        // works here because the record is plain ASCII, whose scrambled form survives UTF-8.
        Assert.Equal(Leaderboard.GetRecordText(Ann, Salt), Leaderboard.Complement(Encoding.UTF8.GetString(body)));
    }
}
