using LabyrinthHunter.Game;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Input;

/// <summary>The keyboard keys and gamepad buttons that stand for one named game action.</summary>
internal sealed record ActionBinding(IReadOnlyList<KeyboardKey> Keys, IReadOnlyList<GamepadButton> Buttons);

/// <summary>
/// Which keys and gamepad buttons trigger each of the game's named actions. Starts from the defaults; a controls
/// screen may rebind any action, and the desktop input reads the table afresh every frame.
/// </summary>
internal sealed class ActionBindings
{
    private readonly Dictionary<string, ActionBinding> bindings = new(StringComparer.Ordinal);

    private static readonly (string Action, ActionBinding Binding)[] DefaultTable =
    [
        (GameActions.MoveForward, new([KeyboardKey.W], [])),
        (GameActions.StrafeLeft, new([KeyboardKey.A], [])),
        (GameActions.StrafeRight, new([KeyboardKey.D], [])),
        (GameActions.TurnLeft, new([KeyboardKey.Left], [])),
        (GameActions.TurnRight, new([KeyboardKey.Right], [])),
        (GameActions.Fire, new([KeyboardKey.Space], [GamepadButton.RightTrigger2, GamepadButton.RightFaceLeft])),
        (GameActions.ChangeWeapon, new([KeyboardKey.Tab], [GamepadButton.LeftTrigger2])),
        (GameActions.Map, new([KeyboardKey.M], [GamepadButton.MiddleLeft])),
        (GameActions.Teleport, new([KeyboardKey.T], [GamepadButton.RightFaceUp])),
        (GameActions.RefillWeapon, new([KeyboardKey.One, KeyboardKey.Kp1], [GamepadButton.LeftTrigger1])),
        (GameActions.RefillShield, new([KeyboardKey.Two, KeyboardKey.Kp2], [GamepadButton.RightTrigger1])),
        (GameActions.Pause, new([KeyboardKey.Escape], [GamepadButton.MiddleRight])),
    ];

    public ActionBindings() => ResetToDefaults();

    /// <summary>Every action, in the order a controls screen lists them.</summary>
    public IReadOnlyList<string> Actions { get; } = DefaultTable.Select(entry => entry.Action).ToArray();

    public ActionBinding this[string action] => bindings[action];

    public static bool IsAction(string action) => DefaultTable.Any(entry => entry.Action == action);

    public static ActionBinding DefaultFor(string action) =>
        DefaultTable.First(entry => entry.Action == action).Binding;

    /// <summary>Replaces what triggers an action; an empty binding leaves the action unbound.</summary>
    public void Bind(string action, ActionBinding binding)
    {
        if (!bindings.ContainsKey(action))
            throw new ArgumentException($"'{action}' is not a game action; actions are {string.Join(", ", Actions)}.", nameof(action));
        bindings[action] = binding;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, binding) in DefaultTable)
            bindings[action] = binding;
    }
}
