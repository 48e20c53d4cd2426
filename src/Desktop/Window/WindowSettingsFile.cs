using System.Text.Json;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The window's part of the settings file (full screen, its size), read for the window to open with before
/// anything else: without the JSON serializer, whose first use costs 30 to 90 ms at start-up. It gives what
/// <see cref="DesktopSettings.Load"/> would, or nothing where the file holds anything that reading could take
/// otherwise (a member of another type, a name twice, a file that is not JSON), and the window waits for that.
/// </summary>
internal static class WindowSettingsFile
{
    /// <summary>The stored display with the other desktop settings at their defaults; null when only the full read can tell.</summary>
    public static DesktopSettings? Read(IDataFolder dataFolder)
    {
        var path = Path.Combine(dataFolder.Path, GameConfig.FileName);
        try
        {
            // Nothing to read is read as the full read takes it: the defaults, written anew.
            if (BoundedFile.ReadTextIfAny(path, GameConfig.MaxFileBytes) is not { } text)
                return new DesktopSettings();
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !Unique(root) || !GameMembersReadable(root))
                return null;
            if (!root.TryGetProperty(DesktopSettings.SectionName, out var section) || section.ValueKind != JsonValueKind.Object)
                return new DesktopSettings();
            if (!Unique(section))
                return null;
            // A member of the wrong shape makes the whole section unreadable, and the defaults are used.
            return (Section(section) ?? new DesktopSettings()).InRange();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The game's own members, as its settings record reads them.</summary>
    private static bool GameMembersReadable(JsonElement root)
    {
        foreach (var member in root.EnumerateObject())
        {
            var readable = member.Name switch
            {
                "host" or "salt" or "privacyPolicySite" => member.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null,
                "musicVolume" or "effectsVolume" => member.Value.ValueKind == JsonValueKind.Null
                    || (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out _)),
                _ => true,
            };
            if (!readable)
                return false;
        }
        return true;
    }

    private static DesktopSettings? Section(JsonElement section)
    {
        var settings = new DesktopSettings();
        foreach (var member in section.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "fullScreen" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    settings.FullScreen = value.GetBoolean();
                    break;
                case "windowWidth" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var width):
                    settings.WindowWidth = width;
                    break;
                case "windowHeight" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var height):
                    settings.WindowHeight = height;
                    break;
                case "frameRateLimit" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _):
                    break;
                case "keys" or "buttons" when KeysReadable(value):
                    break;
                case "mouseSteering" or "vSync" or "guideShown" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    break;
                case "fullScreen" or "windowWidth" or "windowHeight" or "frameRateLimit" or "keys" or "buttons" or "mouseSteering" or "vSync" or "guideShown":
                    return null;
            }
        }
        return settings;
    }

    private static bool KeysReadable(JsonElement keys) =>
        keys.ValueKind == JsonValueKind.Null
        || (keys.ValueKind == JsonValueKind.Object && Unique(keys) && keys.EnumerateObject().All(action =>
            action.Value.ValueKind == JsonValueKind.Null
            || (action.Value.ValueKind == JsonValueKind.Array && action.Value.EnumerateArray().All(key => key.ValueKind is JsonValueKind.String or JsonValueKind.Null))));

    private static bool Unique(JsonElement element)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        return element.EnumerateObject().All(member => names.Add(member.Name));
    }
}
