using System.Text;
using System.Text.RegularExpressions;

namespace LabyrinthHunter.Fuzz;

/// <summary>
/// Hostile settings files made from one the game wrote (the game's members and a desktop section with a
/// remapped key): byte damage, JSON values replaced by hostile ones, and things that are not files.
/// </summary>
internal static partial class SettingsCases
{
    public const int Kinds = 6;

    public const string Played = """
        {
          "host": "",
          "salt": "Fw7pQ2xLm9Zk4Rt8Vb3N",
          "privacyPolicySite": "https://labyrinthhunter.example",
          "musicVolume": 0.7,
          "effectsVolume": 1,
          "desktop": {
            "fullScreen": false,
            "windowWidth": 1600,
            "windowHeight": 900,
            "frameRateLimit": 144,
            "keys": {
              "Fire": [
                "LeftControl"
              ]
            }
          }
        }
        """;

    private static readonly string[] HostileValues =
        [.. LevelCases.HostileNumbers, "32768", "40000", "1", "-0", "\"\"", "\"file:///etc/passwd\"", "{\"Fire\":null}", "[null]", "[\"NoSuchKey\"]", "\"" + new string('x', 5000) + "\""];

    /// <summary>The file's bytes, or null when <paramref name="special"/> names a special file instead.</summary>
    public static byte[]? Make(Random rng, int kind, out string description, out string? special)
    {
        special = null;
        byte[] played = Encoding.UTF8.GetBytes(Played);
        switch (kind)
        {
            case 0: description = "truncated"; return Mutation.Truncate(rng, played);
            case 1: description = "bytes flipped"; return Mutation.FlipBytes(rng, played);
            case 2: description = "spliced"; return Mutation.Splice(rng, played);
            case 3:
            case 4:
                description = "values replaced";
                return Encoding.UTF8.GetBytes(DamageValues(rng, Played));
            default:
                special = SpecialFile.Kinds[rng.Next(SpecialFile.Kinds.Length)];
                description = special;
                return null;
        }
    }

    private static string DamageValues(Random rng, string json)
    {
        var text = new StringBuilder(json);
        for (int n = rng.Next(1, 4); n > 0; n--)
        {
            MatchCollection values = ValueToken().Matches(text.ToString());
            Match pick = values[rng.Next(values.Count)];
            text.Remove(pick.Index, pick.Length).Insert(pick.Index, HostileValues[rng.Next(HostileValues.Length)]);
        }
        return text.ToString();
    }

    // A value after a member's colon: a string, a number, a word, or an opening bracket.
    [GeneratedRegex(@"(?<=:\s*)(""(?:[^""\\]|\\.)*""|-?\d+(\.\d+)?([eE][-+]?\d+)?|true|false|null|\[|\{)")]
    private static partial Regex ValueToken();
}
