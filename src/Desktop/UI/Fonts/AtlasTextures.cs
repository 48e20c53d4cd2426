using Raylib_cs;

namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>
/// The atlas pages as textures: a page's texture and its mipmaps are made again whenever glyphs were added to
/// it, once per frame at most, so text drawn large or small stays smooth.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly GlyphAtlas atlas;
    private readonly List<Texture2D> textures = [];

    public AtlasTextures(GlyphAtlas atlas) => this.atlas = atlas;

    public Texture2D this[int page] => textures[page];

    public unsafe void Upload()
    {
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (!page.Changed)
                continue;
            fixed (byte* pixels = page.Pixels)
            {
                if (i == textures.Count)
                {
                    var image = new Image
                    {
                        Data = pixels,
                        Width = GlyphAtlas.PageSize,
                        Height = GlyphAtlas.PageSize,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedGrayAlpha,
                    };
                    textures.Add(Raylib.LoadTextureFromImage(image));
                }
                else
                {
                    Raylib.UpdateTexture(textures[i], pixels);
                }
            }
            var texture = textures[i];
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            textures[i] = texture;
            page.Changed = false;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
