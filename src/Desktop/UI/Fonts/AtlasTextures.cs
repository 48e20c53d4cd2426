using Raylib_cs;

namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>
/// The atlas pages as textures with their mipmaps, so text drawn large or small stays smooth; a page's texture
/// is made again, once a frame at most, when glyphs were added to it.
/// </summary>
internal sealed class AtlasTextures : IDisposable
{
    private readonly GlyphAtlas atlas;
    private readonly List<Texture2D> textures = [];

    public AtlasTextures(GlyphAtlas atlas) => this.atlas = atlas;

    public Texture2D this[int page] => textures[page];

    public unsafe void Upload()
    {
        // Pages the atlas emptied leave the driver too.
        for (var i = textures.Count - 1; i >= atlas.Pages.Count; i--)
        {
            Raylib.UnloadTexture(textures[i]);
            textures.RemoveAt(i);
        }
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (!page.Changed)
                continue;
            // A changed page is made anew with every level: a driver's own mipmaps cost far more than this upload.
            if (i < textures.Count)
                Raylib.UnloadTexture(textures[i]);
            fixed (byte* levels = page.Levels())
            {
                var image = new Image
                {
                    Data = levels,
                    Width = GlyphAtlas.PageSize,
                    Height = GlyphAtlas.PageSize,
                    Mipmaps = AtlasPage.LevelCount,
                    Format = PixelFormat.UncompressedGrayAlpha,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                if (i < textures.Count)
                    textures[i] = texture;
                else
                    textures.Add(texture);
            }
            page.Uploaded();
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures)
            Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
