/*
 * Compares a texture that stores palette indices with one that stores RGBA, painted with the same
 * picture, and checks what the palette kind refuses.
 */
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static readonly Color[] Palette = [Color.FromHex("#050914ff"), Color.FromHex("#59e3ff80"), Color.White];

    [Fact]
    public void APalettePictureSpellsOutTheSameRgbaAsAnRgbaPicturePaintedInItsColours()
    {
        var indexed = new Texture("map", 3, 2, Palette);
        var rgba = new Texture("map", 3, 2);
        byte[] picks = [2, 0, 1, 1, 2, 0];
        for (var pixel = 0; pixel < picks.Length; pixel++)
        {
            indexed.Pixels[pixel] = picks[pixel];
            // Pixels run row by row: number 4 is x 1, y 1, and takes colour 2, white.
            rgba.SetPixel(pixel % 3, pixel / 3, Palette[picks[pixel]]);
        }

        var spelt = new byte[3 * 2 * 4];
        indexed.CopyRgba(spelt);

        Assert.Equal(rgba.Pixels, spelt);
        // One byte per pixel here, against 24 for the same picture in RGBA.
        Assert.Equal(6, indexed.Pixels.Length);
        Assert.Equal(rgba.Rgba(1, 1).ToArray(), indexed.Rgba(1, 1).ToArray());
        // Pixel 2 picks colour 1, whose alpha of 0x80 must survive.
        Assert.Equal([0x59, 0xe3, 0xff, 0x80], indexed.Rgba(2, 0).ToArray());
    }

    [Fact]
    public void APalettePictureTakesIndicesNotColoursAndHoldsOneTo256Colours()
    {
        // Refused even for a valid position, since a colour is not an index.
        Assert.Throws<InvalidOperationException>(() => new Texture("map", 2, 2, Palette).SetPixel(0, 0, Color.Red));
        Assert.Throws<ArgumentException>(() => new Texture("map", 2, 2, []));
        Assert.Throws<ArgumentException>(() => new Texture("map", 2, 2, Enumerable.Repeat(Color.Red, 257).ToArray()));
    }
}
