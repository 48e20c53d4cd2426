/*
 * Checks that each character in the shipped languages' texts and names is found in at least one
 * bundled font.
 */
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Game.Tests.languages;

namespace LabyrinthHunter.Desktop.Tests.UI;

public sealed class LanguageGlyphTests
{
    [Fact]
    public void EveryCharacterOfEveryLanguageIsInABundledFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var fonts = Directory.EnumerateFiles(folder, "*.ttf").Select(FontFile.Load).ToList();
        // Runes keep surrogate pairs whole, and Distinct lists a missing character once per
        // language, so the failure message names each gap.
        var missing = ShippedLanguages.All
            .SelectMany(l => l.texts.Values.Append(l.name).SelectMany(t => t.EnumerateRunes()).Distinct().Select(r => (l.name, r)))
            .Where(x => !fonts.Any(f => f.Has(x.r.Value)))
            .Select(x => $"{x.name}: U+{x.r.Value:X4} {x.r}")
            .ToList();

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
