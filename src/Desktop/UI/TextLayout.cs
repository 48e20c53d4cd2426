using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Desktop.UI;

/// <summary>
/// Lays coloured text out in lines, in canvas units: words wrap at spaces to the width, "\n" breaks a line,
/// and a shrinking label tries smaller sizes (down to half) until the text fits its rectangle.
/// </summary>
internal sealed class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    /// <summary>The smallest share of its font size a shrinking label goes down to.</summary>
    public const float MinShrink = 0.5f;

    private TextLayout(List<TextLine> lines, float fontSize)
    {
        Lines = lines;
        FontSize = fontSize;
    }

    public List<TextLine> Lines { get; }

    public float FontSize { get; }

    public float Height => Lines.Count * FontSize * LineHeightFactor;

    public float Width => Lines.Count == 0 ? 0f : Lines.Max(l => l.Width);

    /// <summary>
    /// A label's text laid out in its rectangle, in the label's style, grown by the player's text size as far as
    /// the rectangle has room: it comes back towards the label's own size (or the smallest a shrinking label
    /// takes) until it fits.
    /// </summary>
    public static TextLayout Of(Label label, CanvasRect rect, FontSet fonts, float textScale = 1f)
    {
        var size = label.FontSize * MathF.Max(1f, textScale);
        var smallest = label.ShrinkToFit ? label.FontSize * MinShrink : label.FontSize;
        return Fit(label.Runs, label.Color, size, smallest, rect.Width, rect.Height, label.Wrap, (label.Bold ? fonts.Bold : fonts.Regular).Measure);
    }

    /// <summary>Height from the top of the first line to the foot of the last one's letters.</summary>
    public float InkHeight => Lines.Count == 0 ? 0f : (Lines.Count - 1) * FontSize * LineHeightFactor + FontSize;

    /// <param name="measure">Width of a string at a font size, in the same units as the size.</param>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Color defaultColor, float fontSize, float width, float height,
        bool wrap, bool shrinkToFit, Func<string, float, float> measure)
        => shrinkToFit ? Fit(runs, defaultColor, fontSize, fontSize * MinShrink, width, height, wrap, measure) : Arrange(runs, defaultColor, fontSize, width, wrap, measure);

    /// <summary>Tries smaller sizes from <paramref name="fontSize"/> down to <paramref name="smallest"/> until the text fits.</summary>
    private static TextLayout Fit(IReadOnlyList<TextRun> runs, Color defaultColor, float fontSize, float smallest, float width, float height,
        bool wrap, Func<string, float, float> measure)
    {
        var layout = Arrange(runs, defaultColor, fontSize, width, wrap, measure);
        var size = fontSize;
        while ((layout.Height > height || layout.Width > width) && size > smallest)
        {
            size = MathF.Max(smallest, size * 0.92f);
            layout = Arrange(runs, defaultColor, size, width, wrap, measure);
        }
        return layout;
    }

    private static TextLayout Arrange(IReadOnlyList<TextRun> runs, Color defaultColor, float size, float width, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<TextLine>();
        var line = new TextLine();
        var x = 0f;
        foreach (var run in runs)
        {
            var color = run.Color ?? defaultColor;
            var hardLines = run.Text.Split('\n');
            for (var h = 0; h < hardLines.Length; h++)
            {
                if (h > 0)
                {
                    lines.Add(line);
                    line = new TextLine();
                    x = 0f;
                }
                foreach (var word in Words(hardLines[h]))
                {
                    var inked = measure(word.TrimEnd(' '), size);
                    if (wrap && line.Pieces.Count > 0 && x + inked > width)
                    {
                        lines.Add(line);
                        line = new TextLine();
                        x = 0f;
                    }
                    line.Pieces.Add(new TextPiece(word, color, x));
                    line.Width = MathF.Max(line.Width, x + inked);
                    x += measure(word, size);
                }
            }
        }
        lines.Add(line);
        return new TextLayout(lines, size);
    }

    /// <summary>
    /// Each word with the spaces that follow it. Chinese and Japanese write no spaces, so each of their characters
    /// is a word of its own, except that closing punctuation stays on the line of the character before it.
    /// </summary>
    private static IEnumerable<string> Words(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            var endsHere = text[i] == ' ' ? next != ' ' : next != ' ' && next != '\0' && (IsIdeographic(text[i]) || IsIdeographic(next)) && !ClosesLine(next);
            if (endsHere || i + 1 == text.Length)
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
    }

    /// <summary>Kana, ideographs and their full-width punctuation: a line may break on either side of them.</summary>
    private static bool IsIdeographic(char c) => c is >= '\u3000' and <= '\u9fff' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';

    /// <summary>Punctuation a line never starts with.</summary>
    private static bool ClosesLine(char c) => "、。，．！？：；）」』】ー…・々ぁぃぅぇぉっゃゅょァィゥェォッャュョ".Contains(c) || c is '!' or '?' or ')' or ',' or '.' or ':' or ';';
}

internal sealed class TextLine
{
    public List<TextPiece> Pieces { get; } = [];

    /// <summary>Width up to the last letter, trailing spaces left out.</summary>
    public float Width { get; set; }
}

internal readonly record struct TextPiece(string Text, Color Color, float X);
