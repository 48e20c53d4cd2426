/*
 * Connects the pause button and the pause window to a FlightPause component on the canvas.
 * PauseButton runs early, so the button lies under the panels, and BuildPause later receives it
 * and adds its listener. The window's own buttons call FlightPause too, except CONTROLS, which
 * opens the FlightGuide. The returned shroud goes on to BuildSteering as one of the panels that
 * free the mouse.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The pause button beside the map and exit buttons, and the pause panel over the whole flight.</summary>
public static partial class GameplayHudBuilder
{
    /// <summary>Built with the other flight buttons, under every panel and shade.</summary>
    private static Button PauseButton(SceneObject canvas)
    {
        // PAUSE, MAP and EXIT are 190 wide and stand at -444, -234 and -24, a step of 210 that
        // leaves gaps of 20.
        var button = Theme.MenuButton(canvas, "PauseButton", Texts.Of("PAUSE"), new Vector2(1f, 0f), new Vector2(190f, 80f), new Vector2(-444f, 358f));
        button.ShortcutAction = GameActions.Pause;
        KeyHint(button.Object, GameActions.Pause, "Esc");
        return button;
    }

    private static SceneObject BuildPause(SceneObject canvas, GameplayUI ui, Button button)
    {
        var shroud = Theme.Shroud(canvas, "PanelPause").Object;
        var window = Theme.PanelBox(shroud, "Window", Centre, new Vector2(700f, 680f)).Object;
        // Full opacity, so the flight does not show through behind the buttons.
        window.GetRequired<Image>().Tint = Theme.Panel.WithAlpha(1f);
        Heading(window, Texts.Of("PAUSED"));
        var resume = Theme.MenuButton(window, "ResumeButton", Texts.Of("RESUME"), new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 140f), Theme.ButtonPositive);
        // The same action as the pause button, so one key both pauses and resumes.
        resume.ShortcutAction = GameActions.Pause;
        var sound = Theme.MenuButton(window, "SoundButton", Texts.Of("SOUND"), new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 260f));
        var controls = Theme.MenuButton(window, "ControlsButton", Texts.Of("CONTROLS"), new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 380f));
        var leave = Theme.MenuButton(window, "LeaveButton", Texts.Of("LEAVE LABYRINTH"), new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 500f), Theme.ButtonWarning);
        DialogKeys.Set(shroud, resume, resume);

        // The component sits on the canvas and not on the shroud, so hiding the panel does not
        // deactivate it.
        var pause = canvas.Add<FlightPause>(p =>
        {
            p.panelPause = shroud;
            // Finds the caption by its child name "Text"; if that name changed, building the HUD
            // would fail here.
            p.textSound = sound.Object.Find("Text")!.GetRequired<Label>();
            p.hud = ui;
        });
        button.AddListener(pause.PauseButtonAction);
        resume.AddListener(pause.ResumeButtonAction);
        sound.AddListener(pause.SoundButtonAction);
        leave.AddListener(pause.LeaveButtonAction);
        // Only where the host has remappable controls, as the guide itself.
        controls.Object.SetActive(canvas.World.Services.Controls is not null);
        // The guide is looked up on the click because BuildGuide runs after this method and the
        // component does not exist yet.
        controls.AddListener(() => canvas.GetRequired<FlightGuide>().Show());
        return shroud;
    }
}
