using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The guide to the controls over a paused game: shown at the first flight where the host has a keyboard (the
/// host keeps that it was shown), and again from the pause panel's CONTROLS. It lists the controls of the device
/// in use, the keyboard and mouse or a connected gamepad, and the labyrinth's goal; any key or click closes it.
/// </summary>
public sealed class FlightGuide : Behaviour, IRealTimeFrameHandler
{
    /// <summary>Each row's action or actions, as the builder lays them out; a row's keys are filled as it opens.</summary>
    public static readonly IReadOnlyList<(string Caption, string[] Actions)> Rows =
    [
        (Texts.Key("Fly forward"), [GameActions.MoveForward]),
        (Texts.Key("Strafe left and right"), [GameActions.StrafeLeft, GameActions.StrafeRight]),
        (Texts.Key("Turn left and right"), [GameActions.TurnLeft, GameActions.TurnRight]),
        (Texts.Key("Fire"), [GameActions.Fire]),
        (Texts.Key("Change weapon"), [GameActions.ChangeWeapon]),
        (Texts.Key("Map"), [GameActions.Map]),
        (Texts.Key("Teleport out"), [GameActions.Teleport]),
        (Texts.Key("Refill weapon and shield"), [GameActions.RefillWeapon, GameActions.RefillShield]),
        (Texts.Key("Pause"), [GameActions.Pause]),
    ];

    public SceneObject panelGuide = null!;
    public Label textDevice = null!;

    /// <summary>The keys of each of <see cref="Rows"/>, in order.</summary>
    public List<Label> keyTexts = [];

    private readonly ClockHold clock = new();
    private long openedInFrame;

    public bool IsOpen => panelGuide.ActiveSelf;

    protected override void OnStart()
    {
        panelGuide.SetActive(false);
        if (World.Services.Controls is { GuideShown: false } controls)
        {
            Show();
            controls.GuideShown = true;
        }
    }

    /// <summary>Opens the guide over a paused game; the pause panel's CONTROLS button.</summary>
    public void Show()
    {
        if (World.Services.Controls is not { } controls)
            return;
        GameManager.manager?.Vibrosound(Sounds.Button);
        var gamepad = controls.GamepadConnected;
        textDevice.Text = gamepad ? Texts.Of("GAMEPAD") : Texts.Of("KEYBOARD AND MOUSE");
        for (var i = 0; i < Rows.Count; i++)
            keyTexts[i].Text = gamepad ? PadText(controls, Rows[i].Actions) : KeyText(controls, Rows[i].Actions);
        clock.Take(Time);
        openedInFrame = Time.FrameCount;
        panelGuide.SetActive(true);
    }

    public void OnFrame()
    {
        // Not in the frame that opened it: the key or click that asked for it is not the one that closes it.
        var input = World.Input;
        if (IsOpen && Time.FrameCount > openedInFrame && (input.AnyPressed || input.Pointer.Pressed))
            Dismiss();
    }

    public void Dismiss()
    {
        if (!IsOpen)
            return;
        panelGuide.SetActive(false);
        Release();
    }

    protected override void OnDestroyed() => Release();

    private void Release() => clock.Release(Time);

    private static string KeyText(IControls controls, string[] actions)
    {
        var keys = string.Join("  ", actions.Select(a => controls.KeyCapOf(a)).Where(k => k.Length > 0));
        if (controls.MouseSteering && actions[0] == GameActions.TurnLeft)
            return Texts.Format("{0} or the mouse", keys);
        if (controls.MouseSteering && actions[0] == GameActions.Fire)
            return Texts.Format("{0} or the left button", keys);
        return keys.Length == 0 ? Texts.Of("(none)") : keys;
    }

    private static string PadText(IControls controls, string[] actions)
    {
        var stick = actions[0] switch
        {
            GameActions.MoveForward or GameActions.StrafeLeft => Texts.Of("Left stick"),
            GameActions.TurnLeft => Texts.Of("Right stick"),
            _ => null,
        };
        var buttons = string.Join("  ", actions.Select(controls.ButtonsOf).Where(b => b.Length > 0));
        return stick is null ? (buttons.Length == 0 ? Texts.Of("(none)") : buttons)
            : buttons.Length == 0 ? stick : Texts.Format("{0} or {1}", stick, buttons);
    }
}
