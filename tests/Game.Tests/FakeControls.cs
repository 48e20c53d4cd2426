/*
 * Implements IControls in memory, so game code can query bindings and start captures while a test
 * sets the state and reads back what was asked for. Rumbles and resets are only recorded; a reset
 * leaves the bindings alone.
 */
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests;

/// <summary>Remappable controls with a few actions, keys and buttons given by the test.</summary>
public sealed class FakeControls : IControls
{
    /// <summary>
    /// An empty string is an action with no key; actions are listed from this dictionary only.
    /// </summary>
    public Dictionary<string, string> Keys { get; } = new() { ["Fire"] = "Space", ["ChangeWeapon"] = "Tab", ["Map"] = "" };

    public Dictionary<string, string> Buttons { get; } = new() { ["Fire"] = "RT / X" };

    public IReadOnlyList<string> Actions => [.. Keys.Keys];

    public string? Capturing { get; set; }

    public bool CapturingButton { get; set; }

    public int Resets { get; private set; }

    public bool MouseSteering { get; set; } = true;

    public bool GamepadConnected { get; set; }

    public bool GuideShown { get; set; } = true;

    public List<float> Rumbles { get; } = [];

    public void Rumble(float seconds) => Rumbles.Add(seconds);

    /// <summary>
    /// Throws for an unknown action, unlike the two lookups below, which return an empty string.
    /// </summary>
    public string KeysOf(string action) => Keys[action];

    public string ButtonsOf(string action) => Buttons.GetValueOrDefault(action, "");

    /// <summary>
    /// Takes the first of several keys: "Space / Enter" gives "Space".
    /// </summary>
    public string KeyCapOf(string action) => Keys.GetValueOrDefault(action, "").Split(" / ")[0];

    public void Capture(string action) => (Capturing, CapturingButton) = (action, false);

    public void CaptureButton(string action) => (Capturing, CapturingButton) = (action, true);

    public void CancelCapture() => Capturing = null;

    public void ResetToDefaults() => Resets++;
}
