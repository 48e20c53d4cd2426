using Raylib_cs;

namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>One character drawn into memory: its coverage bitmap and where it sits on the line.</summary>
/// <param name="OffsetY">Top of the bitmap below the top of the line, in pixels at the raster size.</param>
internal sealed record RasterGlyph(int Codepoint, int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage);

/// <summary>
/// Draws characters of a font file into coverage bitmaps at one pixel size. Touches no graphics state, so it
/// runs on any thread.
/// </summary>
internal static class GlyphRasterizer
{
    public static unsafe RasterGlyph[] Rasterize(FontFile font, int pixelHeight, ReadOnlySpan<int> codepoints)
    {
        if (codepoints.IsEmpty)
            return [];
        fixed (byte* file = font.Data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, font.Data.Length, pixelHeight, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
                throw new InvalidDataException($"The font \"{font.Name}\" could not be drawn.");
            try
            {
                var result = new RasterGlyph[codepoints.Length];
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var glyph = glyphs[i];
                    var image = glyph.Image;
                    var coverage = new byte[image.Width * image.Height];
                    if (image.Data != null)
                        new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                    result[i] = new RasterGlyph(codepoints[i], image.Width, image.Height, glyph.OffsetX, glyph.OffsetY, glyph.AdvanceX, coverage);
                }
                return result;
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }
}
