/*
 * Checks which hex colour texts are parsed, and that TryParseHex and FromHex refuse the same
 * malformed ones.
 */
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// The hash is optional, letter case does not matter, and six digits without an alpha pair mean
    /// an alpha of 255.
    /// </summary>
    [Theory]
    [InlineData("#ff0000ff", 255, 0, 0, 255)]
    [InlineData("#00ff00ff", 0, 255, 0, 255)]
    [InlineData("00ff00", 0, 255, 0, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#FFfF0080", 255, 255, 0, 128)]
    public void HexTextGivesItsBytes(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// Some rows have an accepted length but a space, a sign or a letter beyond f among the digits,
    /// so checking the length alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("#ff00f ")]
    [InlineData(" ff0000")]
    [InlineData("#ff00")]
    [InlineData("#ff0000f")]
    [InlineData("#gg0000")]
    [InlineData("")]
    [InlineData("#-f0000")]
    public void MalformedHexIsRefused(string text)
    {
        Assert.False(Color.TryParseHex(text, out _));
        Assert.Throws<FormatException>(() => Color.FromHex(text));
    }
}
