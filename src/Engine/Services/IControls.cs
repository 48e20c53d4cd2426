namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// The host's remappable controls: which keys and gamepad buttons trigger each named game action, a way to
/// choose new ones, and whether the mouse steers. Hosts without a keyboard leave it out.
/// </summary>
public interface IControls
{
    /// <summary>The actions that can be remapped, in the order a controls screen lists them.</summary>
    IReadOnlyList<string> Actions { get; }

    /// <summary>The keys bound to an action, as the player reads them ("Space", "1 / Keypad 1"); empty when none.</summary>
    string KeysOf(string action);

    /// <summary>The gamepad buttons bound to an action, as the player reads them ("RT / X"); empty when none.</summary>
    string ButtonsOf(string action);

    /// <summary>The short label of the action's first key for a key cap on screen ("Esc", "Space", "1"); empty when none.</summary>
    string KeyCapOf(string action);

    /// <summary>The action waiting for its new key or button, or null.</summary>
    string? Capturing { get; }

    /// <summary>Whether the action waiting is waiting for a gamepad button rather than a key.</summary>
    bool CapturingButton { get; }

    /// <summary>The next key pressed becomes the action's only key; Escape keeps the keys it had.</summary>
    void Capture(string action);

    /// <summary>The next gamepad button pressed becomes the action's only button; Escape or B keeps the ones it had.</summary>
    void CaptureButton(string action);

    /// <summary>Ends the wait for a key or button; the action keeps what it had.</summary>
    void CancelCapture();

    void ResetToDefaults();

    /// <summary>Whether moving the mouse sideways turns the ship in flight; kept by the host.</summary>
    bool MouseSteering { get; set; }

    /// <summary>Whether the first-flight guide to the controls has been shown; kept by the host.</summary>
    bool GuideShown { get; set; }

    /// <summary>A short rumble on every connected gamepad that has one.</summary>
    void Rumble(float seconds);

    /// <summary>Whether a gamepad is connected now.</summary>
    bool GamepadConnected { get; }
}
