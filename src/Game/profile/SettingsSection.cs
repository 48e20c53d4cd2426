using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// A named member of the settings file that one host keeps for itself (the desktop's display, frame rate and
/// keys), read and written without touching the rest of the file.
/// </summary>
public static class SettingsSection
{
    /// <summary>
    /// The section's value, each member of the wrong type left at its default and named in <paramref name="named"/>
    /// (as "section.member"); null when the file lacks the section or holds something other than an object there.
    /// </summary>
    public static T? Read<T>(IDataFolder dataFolder, string name, JsonTypeInfo<T> type, ICollection<string>? named = null) where T : class
    {
        if (GameConfig.ReadOrEmpty(GameConfig.PathIn(dataFolder)).others?.TryGetValue(name, out var element) != true
            || element.ValueKind != JsonValueKind.Object)
            return null;
        return ReadMembers(element, type, named, name + ".");
    }

    public static void Write<T>(IDataFolder dataFolder, string name, T value, JsonTypeInfo<T> type)
    {
        var path = GameConfig.PathIn(dataFolder);
        var stored = GameConfig.ReadOrEmpty(path);
        var others = stored.others is null ? [] : new Dictionary<string, JsonElement>(stored.others);
        others[name] = JsonSerializer.SerializeToElement(value, type);
        GameConfig.Write(path, stored with { others = others });
    }

    /// <summary>
    /// A record read from a JSON object member by member: one whose value cannot be read as its type (a word
    /// where a number belongs) is left out, so it keeps its default, and named; members the record does not
    /// know are passed on as they are.
    /// </summary>
    internal static T ReadMembers<T>(JsonElement json, JsonTypeInfo<T> type, ICollection<string>? named, string prefix = "")
    {
        var usable = new JsonObject();
        foreach (var member in json.EnumerateObject())
        {
            var property = type.Properties.FirstOrDefault(p => p.Name == member.Name && !p.IsExtensionData);
            if (property is not null && !Readable(member.Value, type.Options.GetTypeInfo(property.PropertyType)))
            {
                named?.Add(prefix + member.Name + " (" + KindOf(property.PropertyType) + ")");
                continue;
            }
            usable[member.Name] = JsonNode.Parse(member.Value.GetRawText());
        }
        return usable.Deserialize(type)!;
    }

    private static string KindOf(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        var t when t == typeof(bool) => "true or false",
        var t when t == typeof(int) => "a whole number",
        var t when t == typeof(float) || t == typeof(double) => "a number",
        var t when t == typeof(string) => "text",
        _ => "a value of its type",
    };

    private static bool Readable(JsonElement value, JsonTypeInfo type)
    {
        try
        {
            JsonSerializer.Deserialize(value, type);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
