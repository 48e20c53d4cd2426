using LabyrinthHunter.Game.Tests.levels;

namespace LabyrinthHunter.Game.Tests.languages;

/// <summary>The language files of the repository's assets and the texts the game's code asks for.</summary>
public static class ShippedLanguages
{
    public static string Folder { get; } = Path.Combine(ShippedLevels.RepositoryRoot(), "assets", "languages");

    public static IReadOnlyList<Language> All { get; } = LanguageFile.LoadFolder(Folder);

    /// <summary>Every language the profile can select, English (0) first.</summary>
    public static IEnumerable<byte> Ids => All.Select(l => l.id).Prepend((byte)0);

    public static void Install() => Texts.Install(All);
}
