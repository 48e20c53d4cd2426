using System.Text;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// The keyboard half of the action table as the controls screen sees it. A chosen key replaces the action's
/// keys and leaves any other action that had it; gamepad buttons stay as they are. Keys that steer, move
/// through menus or switch full screen cannot be taken. Every change goes straight into the settings file.
/// </summary>
internal sealed class KeyRemapping : IControls
{
    private static readonly HashSet<KeyboardKey> Reserved =
    [
        .. KeyBindings.All.SelectMany(binding => binding.Keys),
        .. KeyBindings.Axes.SelectMany(axis => new[] { axis.Negative, axis.Positive }),
        KeyboardKey.F11,
    ];

    private readonly ActionBindings bindings;
    private readonly IDataFolder dataFolder;

    public KeyRemapping(ActionBindings bindings, IDataFolder dataFolder)
    {
        this.bindings = bindings;
        this.dataFolder = dataFolder;
    }

    public IReadOnlyList<string> Actions => bindings.Actions;

    public string? Capturing { get; private set; }

    public string KeysOf(string action) => string.Join(" / ", bindings[action].Keys.Select(KeyName));

    public string KeyCapOf(string action) => bindings[action].Keys.Count == 0 ? "" : KeyName(bindings[action].Keys[0])
        .Replace("Escape", "Esc", StringComparison.Ordinal).Replace("Control", "Ctrl", StringComparison.Ordinal)
        .Replace("Keypad ", "Kp", StringComparison.Ordinal).Replace("Left ", "L", StringComparison.Ordinal).Replace("Right ", "R", StringComparison.Ordinal);

    public void Capture(string action)
    {
        _ = bindings[action];
        Capturing = action;
    }

    /// <summary>Call once a frame after the world stepped, so the key that ends a capture has done nothing else.</summary>
    public void Poll()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null && Capturing is not null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Press(key);
    }

    /// <summary>A key pressed while an action waits for one: Escape cancels, a reserved key is passed over.</summary>
    public void Press(KeyboardKey key)
    {
        if (Capturing is not { } action)
            return;
        if (key == KeyboardKey.Escape)
        {
            Capturing = null;
            return;
        }
        if (Reserved.Contains(key))
            return;
        foreach (var other in bindings.Actions)
        {
            var binding = bindings[other];
            if (other != action && binding.Keys.Contains(key))
                bindings.Bind(other, binding with { Keys = binding.Keys.Where(k => k != key).ToArray() });
        }
        bindings.Bind(action, bindings[action] with { Keys = [key] });
        Capturing = null;
        Save();
    }

    public void ResetToDefaults()
    {
        Capturing = null;
        bindings.ResetToDefaults();
        Save();
    }

    /// <summary>Applies the keys the settings file keeps; entries that are not <see cref="Usable"/> are passed over.</summary>
    public static void Apply(ActionBindings bindings, DesktopSettings settings)
    {
        foreach (var entry in settings.Keys ?? [])
        {
            if (Usable(entry))
                bindings.Bind(entry.Key, bindings[entry.Key] with { Keys = entry.Value.Select(KeyNamed).ToArray() });
        }
    }

    /// <summary>An entry of the settings file's keys the game can apply: a game action and the names of keys that may be chosen.</summary>
    public static bool Usable(KeyValuePair<string, string[]> entry) =>
        ActionBindings.IsAction(entry.Key) && entry.Value is { } names && names.All(name => name is not null && KeyNamed(name) != KeyboardKey.Null);

    private static KeyboardKey KeyNamed(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]) && !Reserved.Contains(key) ? key : KeyboardKey.Null;

    /// <summary>What the player reads: "Space", "1", "Keypad 1", "Left Control".</summary>
    public static string KeyName(KeyboardKey key)
    {
        var name = key switch
        {
            >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)key).ToString(),
            >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Keypad " + (key - KeyboardKey.Kp0),
            _ => key.ToString(),
        };
        var spaced = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && spaced.Length > 0 && spaced[^1] != ' ')
                spaced.Append(' ');
            spaced.Append(c);
        }
        return spaced.ToString().Replace("Kp ", "Keypad ", StringComparison.Ordinal);
    }

    /// <summary>Only the actions whose keys differ from their defaults are written, so later defaults still reach the rest.</summary>
    private void Save()
    {
        var changed = bindings.Actions
            .Where(action => !bindings[action].Keys.SequenceEqual(ActionBindings.DefaultFor(action).Keys))
            .ToDictionary(action => action, action => bindings[action].Keys.Select(k => k.ToString()).ToArray());
        var stored = DesktopSettings.Load(dataFolder);
        (stored with { Keys = changed.Count == 0 ? null : changed }).Save(dataFolder);
    }
}
