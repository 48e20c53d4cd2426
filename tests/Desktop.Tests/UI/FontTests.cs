/*
 * Checks the bundled fonts, from reading a font file to placing glyphs in the shared atlas.
 * Require rasterises a text's characters into atlas pages, and the font's indexer then gives each
 * character's glyph, or the replacement glyph when it has none. The atlas is bounded twice, by a
 * number of pages in all and by a share of new glyphs per frame, and the tests drive it past both.
 * Tests that fill or trim an atlas make their own, so the shared FontSet stays usable for the
 * others.
 */
using LabyrinthHunter.Desktop.UI.Fonts;

namespace LabyrinthHunter.Desktop.Tests.UI;

public class FontTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    /// <summary>
    /// Loaded on first use and then shared by the tests that only add a few characters.
    /// </summary>
    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.Load(Folder));

    [Theory]
    [InlineData("A", "DejaVuSans.ttf")]
    [InlineData("é", "DejaVuSans.ttf")]
    [InlineData("Ω", "DejaVuSans.ttf")]
    [InlineData("Ж", "DejaVuSans.ttf")]
    [InlineData("龍", "DroidSansFallbackFull.ttf")]
    [InlineData("さ", "DroidSansFallbackFull.ttf")]
    [InlineData("\uFF1B", "DroidSansFallbackFull.ttf")]
    [InlineData("\uFF03", "DroidSansFallbackFull.ttf")]
    [InlineData("김", "NanumSquareR.ttf")]
    [InlineData("ส", "NotoSansThai-Regular.ttf")]
    [InlineData("अ", "NotoSansDevanagari-Regular.ttf")]
    [InlineData("\U00010400", "DroidSansFallbackFull.ttf")]
    public void EachScriptIsFoundInTheFirstShippedFontThatHasIt(string character, string expected)
    {
        // The order decides the result: a character that several fonts have belongs to the
        // earliest one.
        var chain = new[]
        {
            "DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "NanumSquareR.ttf", "NotoSansThai-Regular.ttf",
            "NotoSansDevanagari-Regular.ttf", "NotoSansBengali-Regular.ttf", "NotoSansTamil-Regular.ttf",
        };
        // Joins a surrogate pair into one code point, which the U+10400 row needs because it takes
        // two chars.
        var codepoint = char.ConvertToUtf32(character, 0);
        var first = chain.First(name => FontFile.Load(Path.Combine(Folder, name)).Has(codepoint));
        Assert.Equal(expected, first);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(400)]
    public void ADamagedFontFileIsRefusedWithItsName(int length)
    {
        // A font file opens with a 12-byte header and 16-byte table records, so 20 bytes end
        // inside the first record; 0 bytes leave no header at all.
        var bytes = File.ReadAllBytes(Path.Combine(Folder, "DejaVuSans.ttf"))[..length];
        var error = Assert.Throws<InvalidDataException>(() => FontFile.Parse("cut.ttf", bytes));
        Assert.Contains("cut.ttf", error.Message);
    }

    [Fact]
    public void MixedScriptsGetSeparateAtlasSlotsAndShareTheFirstFontsBaseline()
    {
        var font = Fonts.Value.Regular;
        const string text = "Hx Ωж 龍さ김 ｘ；ｙ＃ สวัสดี";
        font.Require(text);
        var slots = text.EnumerateRunes().Where(r => r.Value != ' ').Select(r => font[r.Value].Slot).Distinct().ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            for (var j = i + 1; j < slots.Count; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                // Two slots are apart when they lie on different pages or when one ends at or
                // before the other's start on either axis; touching edges are allowed.
                var apart = a.Page != b.Page || a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
        // A CJK ideograph sits on the Latin baseline: its bottom within a few pixels of the bottom of "H".
        float Bottom(char c) => font[c].OffsetY + font[c].Slot.Height;
        Assert.InRange(Bottom('龍') - Bottom('H'), -6f, 6f);
        Assert.True(font['龍'].Fallback && !font['H'].Fallback);
    }

    [Fact]
    public void UnknownCharactersDrawAsTheReplacementAndControlsAsNothing()
    {
        var font = Fonts.Value.Bold;
        // U+E000 is a private-use character that the fonts do not draw, and the tab is a control
        // character, which takes no width.
        font.Require("\uE000\t");
        Assert.Equal(font['\uFFFD'], font['\uE000']);
        Assert.Equal(0f, font.Measure("\t", 40f));
        Assert.Equal(2f * font.Measure("AB", 20f), font.Measure("AB", 40f), 3);
    }

    [Fact]
    public void AFullAtlasPageSpillsOntoANewOne()
    {
        var atlas = new GlyphAtlas();
        var big = new RasterGlyph('x', 300, 300, 0, 0, 300, new byte[300 * 300]);
        var slots = Enumerable.Range(0, 10).Select(_ => atlas.Add(big)!.Value).ToList();
        // Nine glyphs of 300 by 300 fit on the first page, three rows of three, so the tenth has
        // to open a second page.
        Assert.Equal(2, atlas.Pages.Count);
        Assert.Equal(9, slots.Count(s => s.Page == 0));
        Assert.All(slots, s => Assert.True(s.X + s.Width <= GlyphAtlas.PageSize && s.Y + s.Height <= GlyphAtlas.PageSize));
    }

    [Fact]
    public void TheAtlasStopsAtItsBudgetAndTakesGlyphsAgainOnceTrimmed()
    {
        var atlas = new GlyphAtlas();
        // A glyph as large as a page takes a whole page, so MaxPages of them use up the budget
        // exactly.
        var page = new RasterGlyph('x', GlyphAtlas.PageSize, GlyphAtlas.PageSize, 0, 0, 1, new byte[GlyphAtlas.PageSize * GlyphAtlas.PageSize]);
        for (var i = 0; i < GlyphAtlas.MaxPages; i++)
            Assert.NotNull(atlas.Add(page));

        Assert.Null(atlas.Add(page));
        Assert.True(atlas.Full);
        atlas.TrimTo(2);
        // Trimming to 2 keeps pages 0 and 1, so the next glyph lands on page 2.
        Assert.Equal(2, Assert.NotNull(atlas.Add(page)).Page);
        Assert.False(atlas.Full);
    }

    [Fact]
    public void ThousandsOfDistinctCharactersStayWithinTheBudgetAndComeBackAfterTheScreenChanges()
    {
        var fonts = FontSet.Load(Folder);
        var font = fonts.Regular;
        // The page count right after loading is what trimming between screens must return to.
        var started = fonts.Atlas.Pages.Count;
        // Twice what the budget holds, as one hostile leaderboard reply sent them.
        var flood = string.Concat(Enumerable.Range(0x4E00, 8000).Select(c => (char)c));

        font.Require(flood);

        Assert.Equal(GlyphAtlas.MaxPages, fonts.Atlas.Pages.Count);
        // The last character came after the budget was spent, so it shows the replacement glyph
        // until the trim makes room.
        Assert.Equal(font['\uFFFD'], font[flood[^1]]);
        Assert.True(fonts.TrimBetweenScreens());
        Assert.Equal(started, fonts.Atlas.Pages.Count);
        font.Require(flood[^1..]);
        Assert.NotEqual(font['\uFFFD'], font[flood[^1]]);
        Assert.Equal(font['A'], fonts.Regular['A']);
    }

    [Fact]
    public void AFrameRasterisesItsShareOfNewCharactersAndLaterFramesTheRest()
    {
        var fonts = FontSet.Load(Folder);
        var font = fonts.Regular;
        // Three times one frame's share, so a single frame cannot take the whole text.
        var text = string.Concat(Enumerable.Range(0xAC00, 3 * GlyphAtlas.GlyphsPerFrame).Select(c => (char)c));

        // Starts a new share; what goes beyond it is counted in Deferrals and has to be required
        // again in a later frame.
        fonts.Atlas.BeginFrame();
        font.Require(text);
        var deferrals = fonts.Atlas.Deferrals;

        Assert.True(deferrals > 0);
        Assert.NotEqual(font['\uFFFD'], font[text[0]]);
        Assert.Equal(font['\uFFFD'], font[text[^1]]);
        // Up to one share is already in, so two more frames could finish the text and the third is
        // spare.
        for (var frame = 0; frame < 3; frame++)
        {
            fonts.Atlas.BeginFrame();
            font.Require(text);
        }
        Assert.NotEqual(font['\uFFFD'], font[text[^1]]);
    }

    [Fact]
    public void EachMipmapLevelAveragesFourPixelsOfTheOneAboveAndFollowsPageChanges()
    {
        var atlas = new GlyphAtlas();
        // Coverage 255, 0, 255, 255 in the top-left square, inside the padding.
        var glyph = new RasterGlyph('x', 2, 2, 0, 0, 2, [255, 0, 255, 255]);
        atlas.Add(glyph);
        var page = atlas.Pages[0];
        var levels = page.Levels();
        var full = GlyphAtlas.PageSize * GlyphAtlas.PageSize * 2;
        // Each level has a quarter of the pixels above it, down to a single one. A page of 4 by 4
        // would have 16 + 4 + 1 = 21 pixels, or 42 bytes at two per pixel, and 32 * 4 / 3 is 42 as
        // well.
        Assert.Equal(full * 4 / 3, levels.Length);
        // The glyph sits at (4, 4): level 1 pixel (2, 2) is its mean, level 2 pixel (1, 1) a quarter of that.
        var half = GlyphAtlas.PageSize / 2;
        // The mean of 255, 0, 255 and 255 is 191.25, stored as 191 in the second byte of the
        // pixel; the first byte stays 255.
        Assert.Equal((255, 191), (levels[full + (2 * half + 2) * 2], levels[full + (2 * half + 2) * 2 + 1]));
        // Level 2 starts after the half * half pixels of level 1. Only one of its four source
        // pixels has ink, so 191 / 4 = 47.75 rounds to 48.
        Assert.Equal(48, levels[full + half * half * 2 + (GlyphAtlas.PageSize / 4 + 1) * 2 + 1]);
        // An unchanged page returns the same array again; adding a glyph forces a new one, so an
        // array fetched earlier is out of date.
        Assert.Same(levels, page.Levels());
        atlas.Add(glyph);
        Assert.NotSame(levels, page.Levels());
    }
}
