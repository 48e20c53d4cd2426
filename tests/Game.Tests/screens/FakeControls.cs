/*
 * Keeps the bindings in a dictionary that tests may edit, and notes what a screen asks for without
 * listening for a key or restoring one.
 */
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>A host's remappable keys for the menus: three actions, captures and resets only recorded.</summary>
public sealed class FakeControls : IControls
{
    public Dictionary<string, string> Keys { get; } = new() { ["Fire"] = "Space", ["ChangeWeapon"] = "Tab", ["Map"] = "" };

    public IReadOnlyList<string> Actions => [.. Keys.Keys];

    public string? Capturing { get; set; }

    public int Resets { get; private set; }

    public string KeysOf(string action) => Keys[action];

    /// <summary>
    /// Gives the first of several keys joined by " / ", and an empty text for an unknown action,
    /// where KeysOf throws.
    /// </summary>
    public string KeyCapOf(string action) => Keys.GetValueOrDefault(action, "").Split(" / ")[0];

    public void Capture(string action) => Capturing = action;

    public void ResetToDefaults() => Resets++;
}
