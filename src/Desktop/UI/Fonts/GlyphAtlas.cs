namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>Where a glyph's bitmap sits in the atlas: the page, and its rectangle there with the padding around it.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Glyph bitmaps packed in rows onto square pages of white pixels whose alpha is the coverage, grown a page at
/// a time as characters are first drawn, up to a budget of pages. Pages changed since the last upload are
/// marked for it. Pages past the first few (what start-up rasterised) can be emptied again between screens.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;

    /// <summary>
    /// About 250 glyphs a page, 4,000 in all: far more than any screen shows at once, and 16 pages of 2 MB here
    /// and 2.7 MB in the driver at most, where replies of thousands of distinct characters grew it without end.
    /// </summary>
    public const int MaxPages = 16;

    /// <summary>Empty pixels around every glyph, so filtering and smaller mipmap levels never pick up a neighbour.</summary>
    public const int Padding = 4;

    private readonly List<AtlasPage> pages = [];
    private int rowX;
    private int rowY;
    private int rowHeight;

    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>True once a glyph found no room within the budget; false again after <see cref="TrimTo"/>.</summary>
    public bool Full { get; private set; }

    /// <summary>
    /// Glyphs one frame may still rasterise: about 10 ms of work here, so a reply of thousands of new characters
    /// fills in over a few frames instead of stalling one. Unlimited until frames are counted (start-up, tests).
    /// </summary>
    public int RasterQuota { get; private set; } = int.MaxValue;

    public const int GlyphsPerFrame = 128;

    /// <summary>Call at the start of every drawn frame.</summary>
    public void BeginFrame() => RasterQuota = GlyphsPerFrame;

    public void Rasterised(int glyphs) => RasterQuota = Math.Max(0, RasterQuota - glyphs);

    /// <summary>Counts the times characters were left for a later frame: what was laid out or drawn meanwhile is to be done again.</summary>
    public int Deferrals { get; private set; }

    public void Deferred() => Deferrals++;

    /// <summary>The glyph's slot; null when it would need a page past the budget.</summary>
    public AtlasSlot? Add(RasterGlyph glyph)
    {
        var width = Math.Min(glyph.Width + 2 * Padding, PageSize);
        var height = Math.Min(glyph.Height + 2 * Padding, PageSize);
        if (pages.Count == 0 || rowX + width > PageSize)
        {
            rowX = 0;
            rowY += rowHeight;
            rowHeight = 0;
        }
        if (pages.Count == 0 || rowY + height > PageSize)
        {
            if (pages.Count == MaxPages)
            {
                Full = true;
                return null;
            }
            pages.Add(new AtlasPage());
            rowX = rowY = rowHeight = 0;
        }
        var page = pages[^1];
        var slot = new AtlasSlot(pages.Count - 1, rowX, rowY, width, height);
        page.Write(glyph, slot.X + Padding, slot.Y + Padding);
        rowX += width;
        rowHeight = Math.Max(rowHeight, height);
        return slot;
    }

    /// <summary>Empties every page from <paramref name="kept"/> on; glyphs go on the next page after them.</summary>
    public void TrimTo(int kept)
    {
        if (pages.Count <= kept)
            return;
        pages.RemoveRange(kept, pages.Count - kept);
        Full = false;
        // The last kept page may have room, but filling it anew would mark it changed for a new upload.
        rowX = PageSize;
        rowY = PageSize;
        rowHeight = 0;
    }
}

internal sealed class AtlasPage
{
    /// <summary>Mipmap levels from the full page down to one pixel.</summary>
    public static readonly int LevelCount = System.Numerics.BitOperations.Log2(GlyphAtlas.PageSize) + 1;

    private byte[]? levels;

    public AtlasPage()
    {
        // Two bytes a pixel, grey then alpha: white everywhere, so the text colour tints it.
        Pixels = new byte[GlyphAtlas.PageSize * GlyphAtlas.PageSize * 2];
        for (var i = 0; i < Pixels.Length; i += 2)
            Pixels[i] = 255;
    }

    public byte[] Pixels { get; }

    /// <summary>
    /// Every mipmap level, largest first, each pixel the mean of four below it. Made here rather than by the
    /// graphics driver, whose software renderer takes a tenth of a second over it; kept until the page changes.
    /// </summary>
    public byte[] Levels()
    {
        if (levels is not null)
            return levels;
        var size = GlyphAtlas.PageSize;
        var total = 0;
        for (var level = 0; level < LevelCount; level++)
            total += (size >> level) * (size >> level) * 2;
        var chain = new byte[total];
        Pixels.CopyTo(chain, 0);
        var from = 0;
        var to = Pixels.Length;
        for (var level = 1; level < LevelCount; level++)
        {
            var above = size >> (level - 1);
            var here = size >> level;
            for (var y = 0; y < here; y++)
            {
                for (var x = 0; x < here; x++)
                {
                    var top = from + (2 * y * above + 2 * x) * 2;
                    var bottom = top + above * 2;
                    var target = to + (y * here + x) * 2;
                    chain[target] = 255;
                    chain[target + 1] = (byte)((chain[top + 1] + chain[top + 3] + chain[bottom + 1] + chain[bottom + 3] + 2) / 4);
                }
            }
            from = to;
            to += here * here * 2;
        }
        return levels = chain;
    }

    /// <summary>True while the page holds glyphs its texture does not have yet.</summary>
    public bool Changed { get; private set; } = true;

    /// <summary>The texture has every glyph now; the levels made for it are let go until the page changes again.</summary>
    public void Uploaded()
    {
        Changed = false;
        levels = null;
    }

    public void Write(RasterGlyph glyph, int x, int y)
    {
        var width = Math.Min(glyph.Width, GlyphAtlas.PageSize - x);
        var height = Math.Min(glyph.Height, GlyphAtlas.PageSize - y);
        for (var row = 0; row < height; row++)
        {
            var target = ((y + row) * GlyphAtlas.PageSize + x) * 2 + 1;
            for (var column = 0; column < width; column++)
                Pixels[target + 2 * column] = glyph.Coverage[row * glyph.Width + column];
        }
        Changed = true;
        levels = null;
    }
}
