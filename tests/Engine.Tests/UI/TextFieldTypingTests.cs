/*
 * Feeds TextField strings whose visible characters span several UTF-16 units, then compares the
 * text that remains after limits, a filter or Backspace.
 */
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

/// <summary>Typing and deleting go by whole characters, so no limit or filter leaves half of one behind.</summary>
public sealed class TextFieldTypingTests
{
    private const string Rocket = "\U0001F680";
    /// <summary>
    /// Two code points shown as one flag: 4 UTF-16 units, 8 bytes in UTF-8.
    /// </summary>
    private const string Flag = "\U0001F1EB\U0001F1F7";
    private const string AccentedE = "e\u0301";

    /// <summary>
    /// A limit of 0 means none. Two flags fill 16 bytes exactly; "ab" and a rocket need 6, so with
    /// 5 the rocket is left out whole.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 4, 0, "abcd")]
    [InlineData("abc" + Rocket + Rocket, 4, 0, "abc" + Rocket)]
    [InlineData(AccentedE + AccentedE + AccentedE, 2, 0, AccentedE + AccentedE)]
    [InlineData(Flag + Flag + Flag, 0, 16, Flag + Flag)]
    [InlineData("ab" + Rocket, 0, 5, "ab")]
    [InlineData("a\u2708\uFE0Fb", 0, 0, "ab")]
    public void TypedTextStopsOrIsRefusedOnWholeCharacters(string typed, int characters, int bytes, string kept)
    {
        var refused = new List<char>();
        var field = new TextField
        {
            CharacterLimit = characters,
            ByteLimit = bytes,
            Filter = c => c is < '\u2000' or > '\u27FF',
            Refused = refused.Add,
        };

        field.Type(typed);

        Assert.Equal(kept, field.Text);
        // The variation selector after the plane passes the filter by itself, yet goes with its
        // refused base and is not reported separately.
        Assert.Equal(typed.Contains('\u2708', StringComparison.Ordinal) ? ['\u2708'] : [], refused);
    }

    [Fact]
    public void BackspaceRemovesTheLastWholeCharacter()
    {
        var field = new TextField { Text = "a" + AccentedE + Flag + Rocket };

        field.Backspace();
        Assert.Equal("a" + AccentedE + Flag, field.Text);
        field.Backspace();
        Assert.Equal("a" + AccentedE, field.Text);
        field.Backspace();
        Assert.Equal("a", field.Text);
    }
}
