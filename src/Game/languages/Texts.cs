using System.Globalization;

namespace LabyrinthHunter.Game;

/// <summary>
/// The texts a player reads, in the language the profile's <c>languageID</c> selects. The game writes every
/// such text in English through <see cref="Of(string)"/> or <see cref="Format"/> with a literal, which is also its key
/// in the language files; English (0), an unknown id or a text a file lacks shows the English text itself.
/// Numbers, counters, nicknames, server replies and product ids go in as arguments and stay as they are.
/// </summary>
public static class Texts
{
    private static IReadOnlyList<Language> installed = [];

    /// <summary>The translations loaded with the assets, in id order; English is not among them.</summary>
    public static IReadOnlyList<Language> Languages => installed;

    public static void Install(IReadOnlyList<Language> languages) => installed = languages;

    /// <summary>The language the profile selects, or null for English.</summary>
    public static Language? Current
    {
        get
        {
            var id = GameData.settings?.languageID ?? 0;
            if (id == 0)
                return null;
            foreach (var language in installed)
            {
                if (language.id == id)
                    return language;
            }
            return null;
        }
    }

    public static string Of(string english) =>
        Current is { } language && language.texts.TryGetValue(english, out var text) ? text : english;

    /// <summary>
    /// A short text whose translation depends on what it stands for (the "T" of Tuesday and of Thursday): its key
    /// in the files is the context, "|" and the text.
    /// </summary>
    public static string Of(string english, string context) =>
        Current is { } language && language.texts.TryGetValue(context + "|" + english, out var text) ? text : english;

    /// <summary>The translated template with "{0}", "{1}"… filled in, numbers written the same in every language.</summary>
    public static string Format(string english, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Of(english), values);

    /// <summary>
    /// Marks a literal kept in a table as a text to translate, unchanged; where it is shown it goes through
    /// <see cref="Of(string)"/>.
    /// </summary>
    public static string Key(string english) => english;
}
