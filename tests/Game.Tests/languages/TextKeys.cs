using System.Text.RegularExpressions;
using LabyrinthHunter.Game.Tests.art;
using LabyrinthHunter.Game.Tests.levels;

namespace LabyrinthHunter.Game.Tests.languages;

/// <summary>
/// The keys the game's code uses: the literals handed to <c>Texts.Of</c>, <c>Texts.Format</c> and <c>Texts.Key</c>
/// (a literal may be several joined by "+"), with "context|" before a text given a context.
/// </summary>
public static partial class TextKeys
{
    private const string Literal = "\"(?:[^\"\\\\]|\\\\.)*\"";

    [GeneratedRegex(@"Texts\.(?<call>Of|Format|Key)\(\s*(?<text>" + Literal + @"(?:\s*\+\s*" + Literal + @")*)(?:\s*,\s*(?<context>" + Literal + @")\s*\))?")]
    private static partial Regex Call();

    [GeneratedRegex(Literal)]
    private static partial Regex OneLiteral();

    /// <summary>Calls whose first argument is not a literal, other than a variable holding a marked key.</summary>
    [GeneratedRegex(@"Texts\.(?:Format|Key)\(\s*[^""\s]")]
    private static partial Regex NonLiteral();

    /// <summary>The keys of the code and the names of the shipped colour themes, which the display screen shows.</summary>
    public static IReadOnlySet<string> InCode { get; } = Scan().Concat(ShippedThemes.All.Select(t => t.name)).ToHashSet(StringComparer.Ordinal);

    /// <summary>Places where Format or Key is handed something other than a literal, which no scan can read.</summary>
    public static IReadOnlyList<string> Unreadable { get; } = FindUnreadable();

    private static IEnumerable<(string Path, string Code)> Sources() =>
        Directory.EnumerateFiles(Path.Combine(ShippedLevels.RepositoryRoot(), "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Select(path => (path, File.ReadAllText(path)));

    private static HashSet<string> Scan()
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (_, code) in Sources())
        {
            foreach (Match call in Call().Matches(code))
            {
                var text = string.Concat(OneLiteral().Matches(call.Groups["text"].Value).Select(m => Unquote(m.Value)));
                keys.Add(call.Groups["call"].Value == "Of" && call.Groups["context"].Success ? Unquote(call.Groups["context"].Value) + "|" + text : text);
            }
        }
        return keys;
    }

    private static List<string> FindUnreadable() =>
        Sources().SelectMany(s => NonLiteral().Matches(s.Code).Select(m => Path.GetFileName(s.Path) + ": " + m.Value)).ToList();

    private static string Unquote(string literal) => Regex.Unescape(literal[1..^1]);
}
