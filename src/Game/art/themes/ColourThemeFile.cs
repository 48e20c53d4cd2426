using System.Text.Json;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// Reads the colour themes shipped in assets/themes, one JSON file each:
/// <c>{ "id": 1, "name": "Colour-blind safe", "colours": { "alienFire": "#ffe135ff", ... } }</c>, colours as
/// "#rrggbb" or "#rrggbbaa" and keys from <see cref="ColourRoles"/>.
/// </summary>
public static class ColourThemeFile
{
    public static ColourTheme Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var entry in AssetFolder.Member(root, "colours").EnumerateObject())
        {
            if (!ColourRoles.All.Contains(entry.Name))
                throw new InvalidDataException($"\"{entry.Name}\" is not a colour a theme can change.");
            var text = entry.Value.GetString() ?? "";
            if (!Color.TryParseHex(text, out var colour))
                throw new InvalidDataException($"The colour of \"{entry.Name}\" must be #rrggbb or #rrggbbaa, not \"{text}\".");
            colours[entry.Name] = colour;
        }
        var id = AssetFolder.Member(root, "id").GetInt32();
        if (id is < 1 or > byte.MaxValue)
            throw new InvalidDataException($"A theme's id must lie from 1 to 255, not {id}.");
        return new ColourTheme((byte)id, AssetFolder.Member(root, "name").GetString() ?? "", colours);
    }

    /// <summary>Every theme file of a folder, in the order of their ids; an unreadable file stops the loading naming it.</summary>
    public static List<ColourTheme> LoadFolder(string folder) => AssetFolder.Load(folder, "theme", Parse, item => item.id);
}
