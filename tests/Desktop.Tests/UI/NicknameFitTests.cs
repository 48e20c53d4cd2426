/*
 * Checks that a name of the greatest length, made of one wide character and measured in bold at
 * the smallest size shrinking may reach, stays within the leaderboard's nickname column.
 */
using LabyrinthHunter.Desktop.UI;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Tests.UI;

public class NicknameFitTests
{
    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.Load(FontSet.Folder));

    [Theory]
    [InlineData("W")]
    [InlineData("\u9F8D")]
    [InlineData("\uFF37")]
    [InlineData("\U0001F680")]
    public void TheLeaderboardsNicknameColumnHoldsTheLongestNameTheServerShows(string widest)
    {
        // Repeats a string, not a char, because the emoji takes two UTF-16 units.
        string name = string.Concat(Enumerable.Repeat(widest, NicknameCharacters.MaxCharacters));

        float inked = Fonts.Value.Bold.Measure(name, Theme.BodySize * TextLayout.MinShrink);

        Assert.True(inked <= LeaderboardSceneBuilder.NicknameWidth, inked + " > " + LeaderboardSceneBuilder.NicknameWidth);
    }
}
