namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// The host's remappable controls: which keys trigger each named game action, and a way to choose new ones.
/// Hosts without a keyboard leave it out.
/// </summary>
public interface IControls
{
    /// <summary>The actions that can be remapped, in the order a controls screen lists them.</summary>
    IReadOnlyList<string> Actions { get; }

    /// <summary>The keys bound to an action, as the player reads them ("Space", "1 / Keypad 1"); empty when none.</summary>
    string KeysOf(string action);

    /// <summary>The short label of the action's first key for a key cap on screen ("Esc", "Space", "1"); empty when none.</summary>
    string KeyCapOf(string action);

    /// <summary>The action waiting for its new key, or null.</summary>
    string? Capturing { get; }

    /// <summary>The next key pressed becomes the action's only key; Escape keeps the keys it had.</summary>
    void Capture(string action);

    void ResetToDefaults();
}
