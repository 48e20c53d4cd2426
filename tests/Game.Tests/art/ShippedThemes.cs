/*
 * Loads the theme files under assets/themes once, when the class is first used, and installs that
 * full list as the palette on request.
 */
using LabyrinthHunter.Game.Tests.levels;

namespace LabyrinthHunter.Game.Tests.art;

/// <summary>The colour themes of the repository's assets.</summary>
public static class ShippedThemes
{
    public static IReadOnlyList<ColourTheme> All { get; } =
        ColourThemeFile.LoadFolder(Path.Combine(ShippedLevels.RepositoryRoot(), "assets", "themes"));

    public static ColourTheme Safe => All.Single(t => t.id == 1);

    public static void Install() => Palette.Install(All);
}
