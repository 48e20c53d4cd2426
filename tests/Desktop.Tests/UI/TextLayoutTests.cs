/*
 * Lays out short marked-up texts through TextLayout.Build and checks where lines break, which
 * colour and position each piece gets, and how far the font shrinks. Lay supplies the defaults and
 * the made-up Measure, so the expected numbers follow from character counts and no font file is
 * loaded.
 */
using LabyrinthHunter.Desktop.UI;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Desktop.Tests.UI;

public class TextLayoutTests
{
    // Every character half as wide as the font is high.
    private static float Measure(string text, float size) => text.Length * size * 0.5f;

    private static TextLayout Lay(string markup, float size, float width, float height = 1000f, bool wrap = true, bool shrink = false) =>
        TextLayout.Build(Markup.Parse(markup), Color.White, size, width, height, wrap, shrink, Measure);

    /// <summary>
    /// Joins the pieces of each line and trims its end, so a space left at a break does not matter
    /// to the comparison.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text)).TrimEnd()).ToArray();

    [Fact]
    public void WrapsAtSpacesToTheWidthAndBreaksAtNewlines()
    {
        // At size 10 a character is 5 wide, so 60 holds 12: "alpha beta" takes 50, and adding
        // "gamma" would need 80.
        var layout = Lay("alpha beta gamma\ndelta", 10f, 60f);
        Assert.Equal(["alpha beta", "gamma", "delta"], LineTexts(layout));
        Assert.Equal(50f, layout.Lines[0].Width);
    }

    /// <summary>
    /// Widths 20 and 30 hold 4 and 6 characters. "10 EXP" fills its line exactly, while "在 Sirma"
    /// would need 7 and is split at the space.
    /// </summary>
    [Theory]
    // Chinese and Japanese break between characters, never before closing punctuation, and Latin words inside stay whole.
    [InlineData("今すぐ迷宮を出ます。", 20f, new[] { "今すぐ迷", "宮を出ま", "す。" })]
    [InlineData("在 Sirma 中消灭", 30f, new[] { "在", "Sirma", "中消灭" })]
    [InlineData("{0}に 10 EXP を獲得", 30f, new[] { "{0}に", "10 EXP", "を獲得" })]
    public void WrapsChineseAndJapaneseBetweenCharacters(string text, float width, string[] lines)
    {
        Assert.Equal(lines, LineTexts(Lay(text, 10f, width)));
    }

    [Fact]
    public void KeepsMarkupColoursOnTheirWords()
    {
        var layout = Lay("Energy <color=#ff0000ff>100</color> left", 10f, 1000f);
        var pieces = layout.Lines.Single().Pieces;
        Assert.Equal(Color.White, pieces[0].Color);
        Assert.Equal(new Color(1f, 0f, 0f), pieces[1].Color);
        // "Energy " with its space is 7 characters of 5, so the coloured piece starts at 35.
        Assert.Equal(35f, pieces[1].X);
    }

    [Fact]
    public void ShrinksUntilTheTextFitsButNeverBelowHalfSize()
    {
        // 19 characters at size 40 need 380, so the size must drop to about 31.5 to fit 300.
        var fits = Lay("a long line of text", 40f, 300f, height: 50f, wrap: false, shrink: true);
        Assert.True(fits.Width <= 300f && fits.FontSize < 40f && fits.FontSize >= 20f);

        // 200 characters still need 2000 at size 20, so the shrinking stops there although the
        // text does not fit.
        var tooLong = Lay(new string('x', 200), 40f, 300f, height: 50f, wrap: false, shrink: true);
        Assert.Equal(20f, tooLong.FontSize);
    }
}
