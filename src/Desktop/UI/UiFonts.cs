using LabyrinthHunter.Engine.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.UI;

/// <summary>
/// The UI's typefaces: DejaVu Sans regular and bold from the system (Debian package fonts-dejavu-core),
/// rasterised large once and scaled down with mipmaps. Without them Raylib's built-in pixel font is used.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int RasterSize = 56;
    private const string Folder = "/usr/share/fonts/truetype/dejavu";

    private readonly bool loaded;

    public UiFonts(ILog log)
    {
        var codepoints = Codepoints();
        var regular = Path.Combine(Folder, "DejaVuSans.ttf");
        var bold = Path.Combine(Folder, "DejaVuSans-Bold.ttf");
        if (File.Exists(regular))
        {
            Regular = Load(regular, codepoints);
            Bold = File.Exists(bold) ? Load(bold, codepoints) : Regular;
            loaded = true;
        }
        else
        {
            log.Warning($"No UI font at {regular} (install fonts-dejavu-core); using the built-in pixel font.");
            Regular = Bold = Raylib.GetFontDefault();
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    /// <summary>Space between letters in units of the font size; the pixel font needs a little.</summary>
    public float Spacing => loaded ? 0f : 0.1f;

    public void Dispose()
    {
        if (!loaded)
            return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id)
            Raylib.UnloadFont(Bold);
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>Latin with its accents, Cyrillic, and the punctuation and symbols screens use.</summary>
    private static int[] Codepoints() =>
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(0xA0, 0x180 - 0xA0),
        .. Enumerable.Range(0x400, 0x60),
        .. Enumerable.Range(0x2010, 0x18),
        0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715,
    ];
}
