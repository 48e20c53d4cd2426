using System.Text;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>
/// The action table as the controls screen sees it. A chosen key (or gamepad button) replaces the action's keys
/// (or buttons) and leaves any other action that had it. Keys that confirm, go back or switch full screen, and
/// the buttons that confirm, go back or move through menus, cannot be taken; the arrow keys only by movement.
/// Every change goes straight into the settings file.
/// </summary>
internal sealed class KeyRemapping : IControls
{
    private const int Gamepads = 4;

    private static readonly HashSet<KeyboardKey> Reserved =
    [
        .. KeyBindings.All.Where(binding => binding.Key is not (Engine.Input.Key.Up or Engine.Input.Key.Down or Engine.Input.Key.Left or Engine.Input.Key.Right))
            .SelectMany(binding => binding.Keys),
        KeyboardKey.F11,
    ];

    private static readonly HashSet<KeyboardKey> Arrows = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private static readonly HashSet<GamepadButton> ReservedButtons = [.. KeyBindings.All.SelectMany(binding => binding.Buttons)];

    private readonly ActionBindings bindings;
    private readonly IDataFolder dataFolder;

    public KeyRemapping(ActionBindings bindings, IDataFolder dataFolder)
    {
        this.bindings = bindings;
        this.dataFolder = dataFolder;
    }

    public IReadOnlyList<string> Actions => bindings.Actions;

    public string? Capturing { get; private set; }

    public bool CapturingButton { get; private set; }

    private bool mouseSteering = true;

    public bool MouseSteering
    {
        get => mouseSteering;
        set
        {
            if (value == mouseSteering)
                return;
            mouseSteering = value;
            (DesktopSettings.Load(dataFolder) with { MouseSteering = value }).Save(dataFolder);
        }
    }

    private bool guideShown;

    public bool GuideShown
    {
        get => guideShown;
        set
        {
            if (value == guideShown)
                return;
            guideShown = value;
            (DesktopSettings.Load(dataFolder) with { GuideShown = value }).Save(dataFolder);
        }
    }

    public void Rumble(float seconds)
    {
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
                Raylib.SetGamepadVibration(pad, 0.6f, 0.9f, seconds);
        }
    }

    public bool GamepadConnected => Enumerable.Range(0, Gamepads).Any(pad => Raylib.IsGamepadAvailable(pad));

    public string KeysOf(string action) => string.Join(" / ", bindings[action].Keys.Select(KeyName));

    public string ButtonsOf(string action) => string.Join(" / ", bindings[action].Buttons.Select(ButtonNames.Of));

    public string KeyCapOf(string action) => bindings[action].Keys.Count == 0 ? "" : bindings[action].Keys[0] switch
    {
        KeyboardKey.Left => "←",
        KeyboardKey.Right => "→",
        KeyboardKey.Up => "↑",
        KeyboardKey.Down => "↓",
        var key => KeyName(key)
        .Replace("Escape", "Esc", StringComparison.Ordinal).Replace("Control", "Ctrl", StringComparison.Ordinal)
        .Replace("Keypad ", "Kp", StringComparison.Ordinal).Replace("Left ", "L", StringComparison.Ordinal).Replace("Right ", "R", StringComparison.Ordinal),
    };

    public void Capture(string action) => StartCapture(action, button: false);

    public void CaptureButton(string action) => StartCapture(action, button: true);

    public void CancelCapture() => Capturing = null;

    private void StartCapture(string action, bool button)
    {
        _ = bindings[action];
        Capturing = action;
        CapturingButton = button;
    }

    /// <summary>Call once a frame after the world stepped, so the key that ends a capture has done nothing else.</summary>
    public void Poll()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null && Capturing is not null; key = (KeyboardKey)Raylib.GetKeyPressed())
            Press(key);
        if (Capturing is null || !CapturingButton)
            return;
        for (var pad = 0; pad < Gamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
                continue;
            foreach (var button in Enum.GetValues<GamepadButton>())
            {
                if (button != GamepadButton.Unknown && Capturing is not null && Raylib.IsGamepadButtonPressed(pad, button))
                    Press(button);
            }
        }
    }

    /// <summary>A key pressed while an action waits: Escape cancels; while it waits for a button, other keys do nothing.</summary>
    public void Press(KeyboardKey key)
    {
        if (Capturing is not { } action)
            return;
        if (key == KeyboardKey.Escape)
        {
            CancelCapture();
            return;
        }
        if (CapturingButton || !MayTake(action, key))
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

    /// <summary>A gamepad button pressed while an action waits for one: B cancels, a menu button is passed over.</summary>
    public void Press(GamepadButton button)
    {
        if (Capturing is not { } action || !CapturingButton)
            return;
        if (button == GamepadButton.RightFaceRight)
        {
            CancelCapture();
            return;
        }
        if (ReservedButtons.Contains(button))
            return;
        foreach (var other in bindings.Actions)
        {
            var binding = bindings[other];
            if (other != action && binding.Buttons.Contains(button))
                bindings.Bind(other, binding with { Buttons = binding.Buttons.Where(b => b != button).ToArray() });
        }
        bindings.Bind(action, bindings[action] with { Buttons = [button] });
        Capturing = null;
        Save();
    }

    public void ResetToDefaults()
    {
        Capturing = null;
        bindings.ResetToDefaults();
        Save();
    }

    private static bool MayTake(string action, KeyboardKey key) =>
        !Reserved.Contains(key) && (!Arrows.Contains(key) || GameActions.Movement.Contains(action));

    /// <summary>What the settings file keeps: the keys, the buttons, the mouse steering and the guide's flag.</summary>
    public void Restore(DesktopSettings settings)
    {
        Apply(bindings, settings);
        mouseSteering = settings.MouseSteering;
        guideShown = settings.GuideShown;
    }

    /// <summary>Applies the keys and buttons the settings file keeps; entries that are not usable are passed over.</summary>
    public static void Apply(ActionBindings bindings, DesktopSettings settings)
    {
        foreach (var entry in settings.Keys ?? [])
        {
            if (Usable(entry))
                bindings.Bind(entry.Key, bindings[entry.Key] with { Keys = entry.Value.Select(name => KeyNamed(entry.Key, name)).ToArray() });
        }
        foreach (var entry in settings.Buttons ?? [])
        {
            if (ButtonsUsable(entry))
                bindings.Bind(entry.Key, bindings[entry.Key] with { Buttons = entry.Value.Select(ButtonNamed).ToArray() });
        }
    }

    /// <summary>An entry of the settings file's keys the game can apply: a game action and the names of keys it may take.</summary>
    public static bool Usable(KeyValuePair<string, string[]> entry) =>
        ActionBindings.IsAction(entry.Key) && entry.Value is { } names && names.All(name => name is not null && KeyNamed(entry.Key, name) != KeyboardKey.Null);

    /// <summary>An entry of the settings file's buttons the game can apply: a game action and the names of gamepad buttons that may be chosen.</summary>
    public static bool ButtonsUsable(KeyValuePair<string, string[]> entry) =>
        ActionBindings.IsAction(entry.Key) && entry.Value is { } names && names.All(name => name is not null && ButtonNamed(name) != GamepadButton.Unknown);

    private static KeyboardKey KeyNamed(string action, string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]) && MayTake(action, key) ? key : KeyboardKey.Null;

    private static GamepadButton ButtonNamed(string name) =>
        Enum.TryParse<GamepadButton>(name, ignoreCase: false, out var button) && Enum.IsDefined(button) && !char.IsAsciiDigit(name[0]) && !ReservedButtons.Contains(button) ? button : GamepadButton.Unknown;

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

    /// <summary>Only the actions whose keys or buttons differ from their defaults are written, so later defaults still reach the rest.</summary>
    private void Save()
    {
        var keys = Changed(binding => binding.Keys, key => key.ToString());
        var buttons = Changed(binding => binding.Buttons, button => button.ToString());
        (DesktopSettings.Load(dataFolder) with { Keys = keys, Buttons = buttons }).Save(dataFolder);
    }

    private Dictionary<string, string[]>? Changed<T>(Func<ActionBinding, IReadOnlyList<T>> part, Func<T, string> name)
    {
        var changed = bindings.Actions
            .Where(action => !part(bindings[action]).SequenceEqual(part(ActionBindings.DefaultFor(action))))
            .ToDictionary(action => action, action => part(bindings[action]).Select(name).ToArray());
        return changed.Count == 0 ? null : changed;
    }
}
