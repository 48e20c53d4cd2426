using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// A named member of the settings file that one host keeps for itself (the desktop's display, frame rate and
/// keys), read and written without touching the rest of the file.
/// </summary>
public static class SettingsSection
{
    /// <summary>The section's value; null when the file lacks it or holds something of another shape there.</summary>
    public static T? Read<T>(IDataFolder dataFolder, string name, JsonTypeInfo<T> type) where T : class
    {
        if (GameConfig.ReadOrEmpty(GameConfig.PathIn(dataFolder)).others?.TryGetValue(name, out var element) != true)
            return null;
        try
        {
            return element.Deserialize(type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void Write<T>(IDataFolder dataFolder, string name, T value, JsonTypeInfo<T> type)
    {
        var path = GameConfig.PathIn(dataFolder);
        var stored = GameConfig.ReadOrEmpty(path);
        var others = stored.others is null ? [] : new Dictionary<string, JsonElement>(stored.others);
        others[name] = JsonSerializer.SerializeToElement(value, type);
        GameConfig.Write(path, stored with { others = others });
    }
}
