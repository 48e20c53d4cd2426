/*
 * Checks how Markup turns colour-tagged text into runs and how Strip reduces it to plain text.
 * Parse is judged by run text and colour, with null for text outside a tag, while Strip shows
 * which tags count as well formed: six or eight hex digits, properly paired.
 */
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

public sealed class MarkupTests
{
    [Fact]
    public void ColourTagsSplitTheTextIntoRuns()
    {
        var runs = Markup.Parse("Kills: <color=#00ff00ff>10 / 10</color> done");
        Assert.Equal(["Kills: ", "10 / 10", " done"], runs.Select(r => r.Text));
        Assert.Null(runs[0].Color);
        Assert.Equal(Color.Green, runs[1].Color);
    }

    [Theory]
    [InlineData("a <b> c", "a <b> c")]
    [InlineData("<color=#zzzzzzzz>x</color>", "<color=#zzzzzzzz>x</color>")]
    [InlineData("</color>lone", "</color>lone")]
    [InlineData("<color=#ff0000ff>open only", "open only")]
    [InlineData("<color=#ff0000ff>a<color=#00ff00>b</color>c</color>", "abc")]
    public void MalformedTagsStayVisibleAndWellFormedOnesVanish(string text, string plain) =>
        Assert.Equal(plain, Markup.Strip(text));

    [Fact]
    public void NestedTagsUseTheInnermostColour()
    {
        // Closing the inner tag brings the outer colour back, so "c" is red again and not
        // uncoloured.
        var runs = Markup.Parse("<color=#ff0000ff>a<color=#00ff00ff>b</color>c</color>");
        Assert.Equal([Color.Red, Color.Green, Color.Red], runs.Select(r => r.Color!.Value));
    }
}
