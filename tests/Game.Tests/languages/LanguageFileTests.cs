/*
 * Holds the shipped language files against the keys that TextKeys finds by scanning the game's
 * source, in both directions: no key missing and none left over. The theories run once per JSON
 * file in the shipped folder, parse it, gather all its faults and assert at the end, so one run
 * lists everything to mend. The comparison is worth only as much as the scan, so another test
 * requires that the scan could read the calls it met. The last test feeds broken files to the
 * folder loader and checks how it refuses them.
 */
using System.Text.RegularExpressions;

namespace LabyrinthHunter.Game.Tests.languages;

/// <summary>Each shipped language against the texts the game's code uses.</summary>
public sealed partial class LanguageFileTests
{
    public static TheoryData<string> Files => [.. Directory.EnumerateFiles(ShippedLanguages.Folder, "*.json").Select(p => Path.GetFileName(p)).Order()];

    /// <summary>
    /// Matches numbered placeholders and the opening and closing colour tags:
    /// "&lt;color=red&gt;{0}&lt;/color&gt;" gives three matches.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|</?color[^>]*>")]
    private static partial Regex Slots();

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryLanguageHasExactlyTheTextsTheGameUses(string file)
    {
        var language = LanguageFile.Parse(File.ReadAllText(Path.Combine(ShippedLanguages.Folder, file)));
        var missing = TextKeys.InCode.Where(k => !language.texts.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
        var unused = language.texts.Keys.Where(k => !TextKeys.InCode.Contains(k)).Order(StringComparer.Ordinal).ToList();

        // The message prints each missing key as a JSON line with an empty translation, ready to
        // be pasted into the file and filled in.
        Assert.True(missing.Count == 0, $"{file} lacks {missing.Count} texts:\n" + string.Join("\n", missing.Select(k => $"    \"{k}\": \"\",")));
        Assert.True(unused.Count == 0, $"{file} has {unused.Count} texts the game no longer uses:\n" + string.Join("\n", unused));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void TranslationsKeepEveryPlaceholderAndColour(string file)
    {
        var language = LanguageFile.Parse(File.ReadAllText(Path.Combine(ShippedLanguages.Folder, file)));
        // Both match lists are sorted before they are compared, because a translation may reorder
        // its parts: "{0} of {1}" and "{1}: {0}" both give {0}, {1}. Repeats count, so dropping
        // one of two equal tags is a fault.
        var faults = language.texts
            .Where(t => t.Value.Trim().Length == 0 || !Slots().Matches(t.Key).Select(m => m.Value).Order().SequenceEqual(Slots().Matches(t.Value).Select(m => m.Value).Order()))
            .Select(t => $"\"{t.Key}\" -> \"{t.Value}\"")
            .ToList();

        Assert.True(faults.Count == 0, $"{file}: empty, or placeholders and colours differ from the English:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void EveryTextGoesToTheFilesAsALiteral()
    {
        Assert.True(TextKeys.Unreadable.Count == 0, "Format and Key take a literal:\n" + string.Join("\n", TextKeys.Unreadable));
        // These two keys show that the scan finds a plain text and one with a context, whose key
        // is written "context|text".
        Assert.Contains("PLAY", TextKeys.InCode);
        Assert.Contains("Thursday|T", TextKeys.InCode);
    }

    [Fact]
    public void LanguagesHaveTheirOwnIdsAndNames()
    {
        var all = ShippedLanguages.All;
        Assert.Equal(all.Count, all.Select(l => l.id).Distinct().Count());
        Assert.All(all, l => Assert.False(string.IsNullOrWhiteSpace(l.name)));
    }

    /// <summary>
    /// Zero is refused because that id stands for English, which has no file.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 0, "name": "Null", "texts": {} }""", "id must lie from 1 to 255")]
    [InlineData("""{ "id": 7, "name": "Sieben", "texts": { "PLAY": null } }""", "has no translation")]
    [InlineData("""{ "id": 7, "texts": {} }""", "name")]
    [InlineData("""{ "id": 7, "name": "Sieben", "texts": """, "")]
    public void AFileTheGameCannotUseStopsTheLoadingWithItsName(string json, string said)
    {
        var folder = Directory.CreateTempSubdirectory("lh-languages-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "xx.json"), json);

            // Assert.Throws wants exactly this type, so a JSON parser's own exception for the
            // cut-off text would fail the test.
            var refused = Assert.Throws<InvalidDataException>(() => LanguageFile.LoadFolder(folder));

            Assert.Contains("\"xx.json\"", refused.Message, StringComparison.Ordinal);
            Assert.Contains(said, refused.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
