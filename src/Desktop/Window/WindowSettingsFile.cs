using System.Text.Json;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The window's part of the settings file (full screen, its size), read for the window to open with before
/// anything else: without the JSON serializer, whose first use costs 30 to 90 ms at start-up. It gives what
/// <see cref="DesktopSettings.Load"/> would, or nothing where the file holds anything that reading could take
/// otherwise (a name twice, a file that is not a JSON object), and the window waits for that.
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
            if (root.ValueKind != JsonValueKind.Object || !Unique(root))
                return null;
            if (!root.TryGetProperty(DesktopSettings.SectionName, out var section) || section.ValueKind != JsonValueKind.Object)
                return new DesktopSettings();
            if (!Unique(section))
                return null;
            return Section(section).Checked();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The display's members; one of another type keeps its default, as in the full read.</summary>
    private static DesktopSettings Section(JsonElement section)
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
            }
        }
        return settings;
    }

    private static bool Unique(JsonElement element)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        return element.EnumerateObject().All(member => names.Add(member.Name));
    }
}
