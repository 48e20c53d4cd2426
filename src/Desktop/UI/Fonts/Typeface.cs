using System.Text;

namespace LabyrinthHunter.Desktop.UI.Fonts;

/// <summary>
/// A glyph ready to draw, in pixels at the raster size: its atlas slot and where it sits on the line.
/// <paramref name="Fallback"/> marks a glyph from a face after the first, which has no bold of its own.
/// </summary>
internal readonly record struct Glyph(AtlasSlot Slot, float OffsetX, float OffsetY, float Advance, bool Fallback);

/// <summary>
/// One font file as a source of glyphs. The file is read the first time a character is looked up in it, so a
/// fallback font costs nothing until a text needs it.
/// </summary>
internal sealed class FontFace
{
    private readonly Lazy<FontFile> file;

    public FontFace(string path) => file = new Lazy<FontFile>(() => FontFile.Load(path));

    public FontFile File => file.Value;

    /// <summary>Glyphs rasterised from this file, shared by every typeface that falls back on it.</summary>
    public Dictionary<int, Glyph> Glyphs { get; } = [];
}

/// <summary>
/// A style of text (regular or bold): a list of font faces tried in order for each character, so one line can
/// mix scripts. Glyphs are rasterised the first time a text needs them; a character no face has, or one that
/// finds the atlas full, is drawn as the first face's replacement character, a control character as nothing.
/// </summary>
internal sealed class Typeface
{
    private const int Replacement = 0xFFFD;
    private const int RasterBatch = 64;

    private readonly IReadOnlyList<FontFace> faces;
    private readonly GlyphAtlas atlas;
    private readonly int rasterSize;
    private readonly float baseline;
    private readonly float emShare;
    private readonly Dictionary<int, Glyph> glyphs = [];

    // Characters drawn as the replacement only because the atlas was full: tried again once it has room.
    private readonly HashSet<int> overBudget = [];

    public Typeface(IReadOnlyList<FontFace> faces, GlyphAtlas atlas, int rasterSize)
    {
        this.faces = faces;
        this.atlas = atlas;
        this.rasterSize = rasterSize;
        baseline = faces[0].File.BaselineAt(rasterSize);
        emShare = faces[0].File.EmShare;
    }

    public int RasterSize => rasterSize;

    /// <summary>The glyph of a character that <see cref="Require"/> has seen.</summary>
    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var glyph) ? glyph : glyphs[Replacement];

    /// <summary>Makes sure every character of the text has its glyph in the atlas.</summary>
    public void Require(string text)
    {
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!glyphs.ContainsKey(rune.Value) && !(missing?.Contains(rune.Value) ?? false))
                (missing ??= []).Add(rune.Value);
        }
        if (missing is null)
            return;
        if (!glyphs.ContainsKey(Replacement))
            missing.Add(Replacement);
        // Each character goes to the first face that has it; each face rasterises its share in one call.
        var byFace = new List<int>[faces.Count];
        List<int>? noFace = null;
        foreach (var codepoint in missing)
        {
            if (Rune.IsControl(new Rune(codepoint)))
            {
                glyphs[codepoint] = default;
                continue;
            }
            var index = FaceFor(codepoint);
            if (index < 0)
            {
                (noFace ??= []).Add(codepoint);
                continue;
            }
            if (faces[index].Glyphs.TryGetValue(codepoint, out var known))
                glyphs[codepoint] = known;
            else
                (byFace[index] ??= []).Add(codepoint);
        }
        for (var i = 0; i < faces.Count; i++)
        {
            if (byFace[i] is { } wanted)
                Rasterize(faces[i], wanted, fallback: i > 0);
        }
        // A character no face has, or the full atlas turned away, is the replacement; one left for a later frame
        // stays unknown and is tried again then.
        foreach (var codepoint in missing)
        {
            if (!glyphs.ContainsKey(codepoint) && codepoint != Replacement && ((noFace?.Contains(codepoint) ?? false) || overBudget.Contains(codepoint)))
                glyphs[codepoint] = glyphs[Replacement];
        }
    }

    /// <summary>Width of the text at a size, in the units of the size.</summary>
    public float Measure(string text, float size)
    {
        Require(text);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += this[rune.Value].Advance;
        return width * size / rasterSize;
    }

    /// <summary>Forgets every glyph on the atlas's pages from <paramref name="keptPages"/> on, and those the full atlas turned away.</summary>
    public void ForgetPagesFrom(int keptPages)
    {
        foreach (var codepoint in glyphs.Where(entry => entry.Value.Slot.Page >= keptPages && entry.Value.Slot.Width > 0).Select(entry => entry.Key).ToList())
            glyphs.Remove(codepoint);
        foreach (var face in faces)
        {
            foreach (var codepoint in face.Glyphs.Where(entry => entry.Value.Slot.Page >= keptPages).Select(entry => entry.Key).ToList())
                face.Glyphs.Remove(codepoint);
        }
        foreach (var codepoint in overBudget)
            glyphs.Remove(codepoint);
        overBudget.Clear();
    }

    private int FaceFor(int codepoint)
    {
        // Spaces come from the first face: fallback fonts size them oddly.
        if (codepoint == ' ')
            return 0;
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i].File.Has(codepoint))
                return i;
        }
        return -1;
    }

    private void Rasterize(FontFace face, List<int> codepoints, bool fallback)
    {
        // A fallback face is drawn with the first face's em size, its baseline moved onto the first face's.
        var size = (int)MathF.Round(rasterSize * emShare / face.File.EmShare);
        var shift = baseline - face.File.BaselineAt(size);
        // In batches of about a page, so a text of thousands of new characters stops rasterising once the atlas is full.
        for (var start = 0; start < codepoints.Count; start += RasterBatch)
        {
            var batch = codepoints.GetRange(start, Math.Min(RasterBatch, codepoints.Count - start));
            if (atlas.Full)
            {
                overBudget.UnionWith(batch);
                continue;
            }
            // Past this frame's share they stay unknown, drawn as the replacement until a later frame has them.
            if (atlas.RasterQuota == 0)
            {
                atlas.Deferred();
                continue;
            }
            atlas.Rasterised(batch.Count);
            foreach (var raster in GlyphRasterizer.Rasterize(face.File, size, batch.ToArray()))
            {
                if (atlas.Add(raster) is not { } slot)
                {
                    overBudget.Add(raster.Codepoint);
                    continue;
                }
                var glyph = new Glyph(slot, raster.OffsetX - GlyphAtlas.Padding, raster.OffsetY + shift - GlyphAtlas.Padding, raster.Advance, fallback);
                face.Glyphs[raster.Codepoint] = glyph;
                glyphs[raster.Codepoint] = glyph;
            }
        }
    }
}
