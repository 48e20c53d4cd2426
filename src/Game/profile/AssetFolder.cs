using System.Text.Json;

namespace LabyrinthHunter.Game;

/// <summary>The JSON files of one folder of the game's assets (languages, colour themes), each read by its parser.</summary>
public static class AssetFolder
{
    /// <summary>
    /// Every "*.json" file of a folder, parsed, in the order of <paramref name="id"/>; a file that cannot be read
    /// or parsed stops the loading with an <see cref="InvalidDataException"/> naming it as a <paramref name="kind"/> file.
    /// </summary>
    public static List<T> Load<T>(string folder, string kind, Func<string, T> parse, Func<T, byte> id)
    {
        var items = new List<T>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            try
            {
                items.Add(parse(File.ReadAllText(path)));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"The {kind} file \"{Path.GetFileName(path)}\" cannot be used: {e.Message}", e);
            }
        }
        items.Sort((a, b) => id(a).CompareTo(id(b)));
        return items;
    }

    /// <summary>A member an asset file must have; its absence is named.</summary>
    public static JsonElement Member(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"it has no \"{name}\".");
}
