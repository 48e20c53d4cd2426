using System.Text.Json;

namespace LabyrinthHunter.Game;

/// <summary>
/// Reads the translations shipped in assets/languages, one JSON file per language:
/// <c>{ "id": 1, "name": "Deutsch", "texts": { "PLAY": "SPIELEN", ... } }</c>. Keys are the English texts as the
/// game writes them, "{0}" standing where a number or name goes in.
/// </summary>
public static class LanguageFile
{
    public static Language Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in AssetFolder.Member(root, "texts").EnumerateObject())
            texts[entry.Name] = entry.Value.GetString() ?? throw new InvalidDataException($"The text \"{entry.Name}\" has no translation.");
        var id = AssetFolder.Member(root, "id").GetInt32();
        if (id is < 1 or > byte.MaxValue)
            throw new InvalidDataException($"A language's id must lie from 1 to 255, not {id}.");
        return new Language((byte)id, AssetFolder.Member(root, "name").GetString() ?? "", texts);
    }

    /// <summary>Every language file of a folder, in the order of their ids; an unreadable file stops the loading naming it.</summary>
    public static List<Language> LoadFolder(string folder) => AssetFolder.Load(folder, "language", Parse, item => item.id);
}
