using System.Text;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The controls screen, reached from the settings screen where the host has a keyboard: every game action with
/// its keys and gamepad buttons; pressing one of an action's buttons waits for its new key or gamepad button,
/// which the host saves in the settings file. The mouse-steering switch lives here too.
/// </summary>
public sealed class ControlsUI : Behaviour, IRealTimeFrameHandler
{
    public static readonly string Waiting = Texts.Key("PRESS A KEY");
    public static readonly string WaitingForButton = Texts.Key("PRESS A BUTTON");

    /// <summary>The caption of each action's key button, in the order of the host's actions.</summary>
    public List<Label> keyTexts = [];

    /// <summary>The caption of each action's gamepad button, in the same order.</summary>
    public List<Label> buttonTexts = [];

    public Label textMouseSteering = null!;

    public IControls controls = null!;

    // The capture the texts last showed: the keys change only when one ends, or by this screen's own buttons.
    private string? shownCapture;
    private bool shownCaptureButton;

    // A capture started by this frame's click: that click must not end it again.
    private bool chosenThisFrame;

    protected override void OnStart()
    {
        GameManager.manager.Vibrosound(Sounds.ScreenOpen);
        ShowKeys();
    }

    /// <summary>A press anywhere while an action waits ends the wait; the press then does what it does.</summary>
    public void OnFrame()
    {
        if (World.Input.Pointer.Pressed && !chosenThisFrame)
            controls.CancelCapture();
        chosenThisFrame = false;
        if (controls.Capturing != shownCapture || controls.CapturingButton != shownCaptureButton)
            ShowKeys();
    }

    public void ShowKeys()
    {
        (shownCapture, shownCaptureButton) = (controls.Capturing, controls.CapturingButton);
        for (var i = 0; i < keyTexts.Count; i++)
        {
            var action = controls.Actions[i];
            var waiting = controls.Capturing == action;
            keyTexts[i].Text = waiting && !controls.CapturingButton ? Texts.Of(Waiting) : OrNone(controls.KeysOf(action));
            buttonTexts[i].Text = waiting && controls.CapturingButton ? Texts.Of(WaitingForButton) : OrNone(controls.ButtonsOf(action));
        }
        textMouseSteering.Text = controls.MouseSteering ? Texts.Of("MOUSE STEERING: ON") : Texts.Of("MOUSE STEERING: OFF");
    }

    private static string OrNone(string bound) => bound.Length == 0 ? Texts.Of("(none)") : bound;

    public void ChooseKeyFor(string action)
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.Capture(action);
        chosenThisFrame = true;
        ShowKeys();
    }

    public void ChooseButtonFor(string action)
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.CaptureButton(action);
        chosenThisFrame = true;
        ShowKeys();
    }

    public void MouseSteeringButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.MouseSteering = !controls.MouseSteering;
        ShowKeys();
    }

    public void ResetButtonAction()
    {
        GameManager.manager.Vibrosound(Sounds.Button);
        controls.ResetToDefaults();
        ShowKeys();
    }

    /// <summary>Back (Escape, the gamepad's B) while an action waits ends the wait and stays; a click on BACK leaves.</summary>
    public void BackButtonAction()
    {
        var waiting = controls.Capturing is not null;
        controls.CancelCapture();
        if (!waiting || !World.Input.WasPressed(Key.Back))
            ScreenChange.Open(World, SettingsSceneBuilder.Name);
    }

    /// <summary>An action's caption in the profile's language; an action the game does not name reads as its spaced name.</summary>
    public static string Caption(string action) => action switch
    {
        GameActions.MoveForward => Texts.Of("Move forward"),
        GameActions.StrafeLeft => Texts.Of("Strafe left"),
        GameActions.StrafeRight => Texts.Of("Strafe right"),
        GameActions.TurnLeft => Texts.Of("Turn left"),
        GameActions.TurnRight => Texts.Of("Turn right"),
        GameActions.Fire => Texts.Of("Fire"),
        GameActions.ChangeWeapon => Texts.Of("Change weapon"),
        GameActions.Map => Texts.Of("Map"),
        GameActions.Teleport => Texts.Of("Teleport"),
        GameActions.RefillWeapon => Texts.Of("Refill weapon"),
        GameActions.RefillShield => Texts.Of("Refill shield"),
        GameActions.Pause => Texts.Of("Pause"),
        _ => Spaced(action),
    };

    /// <summary>"ChangeWeapon" reads "Change weapon".</summary>
    private static string Spaced(string action)
    {
        var caption = new StringBuilder();
        foreach (var c in action)
        {
            if (char.IsUpper(c) && caption.Length > 0)
                caption.Append(' ').Append(char.ToLowerInvariant(c));
            else
                caption.Append(c);
        }
        return caption.ToString();
    }
}
