using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The colours of the theme the profile's <c>colorThemeID</c> selects. Theme 0, an id no file has, or a role a
/// theme leaves out keeps the game's own colour, which each caller passes in.
/// </summary>
public static class Palette
{
    private static IReadOnlyList<ColourTheme> installed = [];

    /// <summary>The themes loaded with the assets, in id order; the game's own colours are not among them.</summary>
    public static IReadOnlyList<ColourTheme> Themes => installed;

    public static void Install(IReadOnlyList<ColourTheme> themes) => installed = themes;

    /// <summary>The theme the profile selects, or null for the game's own colours.</summary>
    public static ColourTheme? Current
    {
        get
        {
            var id = GameData.settings?.colorThemeID ?? 0;
            if (id == 0)
                return null;
            foreach (var theme in installed)
            {
                if (theme.id == id)
                    return theme;
            }
            return null;
        }
    }

    /// <summary>The selected theme's colour for a role (one of <see cref="ColourRoles"/>), or <paramref name="own"/>.</summary>
    public static Color Of(string role, Color own) =>
        Current is { } theme && theme.colours.TryGetValue(role, out var colour) ? colour : own;

    /// <summary>A short name of the selected theme, for pictures made once per theme (sprites keep their name).</summary>
    public static string Suffix => Current is { } theme ? "-theme" + theme.id : "";
}
