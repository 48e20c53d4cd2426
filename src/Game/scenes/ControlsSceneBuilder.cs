/*
 * Build lays out the key and gamepad remapping screen in one pass. The ControlsUI component goes
 * on the canvas first, because the button listeners call its methods, and the rows are then
 * generated from the action list of the host's controls. Labels whose text changes are handed to
 * that component, while fixed captions stay with the scene. A host that offers no remappable
 * controls gets an exception instead of a screen.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// "ControlsScene": a framed list of the game's actions, each with a button showing its keys and one showing its
/// gamepad buttons, the mouse-steering switch and a reset.
/// </summary>
public static class ControlsSceneBuilder
{
    public const string Name = "ControlsScene";

    /// <summary>
    /// Row i starts RowsTop + i * (RowHeight + RowGap) below the panel's top: row 0 at 64, row 1 at
    /// 121, row 2 at 178. The buttons are 50 high, so they fit inside a row of 52.
    /// </summary>
    private const float RowHeight = 52f;
    private const float RowGap = 5f;
    private const float RowsTop = 64f;
    private static readonly Vector2 KeySize = new(340f, 50f);
    private static readonly Vector2 PadSize = new(280f, 50f);

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "ControlsUI");
        var screen = canvas.Add<ControlsUI>();
        screen.controls = world.Services.Controls ?? throw new InvalidOperationException("This host has no remappable controls.");

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        Theme.Title(canvas, "Title", Texts.Of("CONTROLS"), ScreenParts.Top, new Vector2(800f, 100f), new Vector2(0f, 30f));
        var panel = Theme.PanelBox(canvas, "Panel", ScreenParts.Middle, new Vector2(1160f, 870f), new Vector2(0f, 50f)).Object;
        // The offsets repeat the sums of the rows below. The 40 is the margin of a 1080 wide row
        // centred in the 1160 wide panel, and PadSize.X + 20 is the gamepad column plus its gap,
        // so the key heading ends 340 from the panel's right edge, as the key buttons do. Change
        // the sums in both places.
        ColumnHeading(panel, "KeysHeading", Texts.Of("KEYBOARD"), KeySize.X, -(PadSize.X + 20f) - 40f);
        ColumnHeading(panel, "ButtonsHeading", Texts.Of("GAMEPAD"), PadSize.X, -40f);

        var actions = screen.controls.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            // A local of the loop body, so that each button's lambda keeps its own action; a
            // lambda reading actions[i] would see i after the loop, one past the end.
            var action = actions[i];
            var row = Ui.Node(panel, "Row" + action, ScreenParts.Top, new Vector2(1080f, RowHeight), new Vector2(0f, RowsTop + i * (RowHeight + RowGap)));
            var caption = Ui.Text(row, "Caption", ControlsUI.Caption(action), Theme.SmallSize, new Vector2(0f, 0.5f), new Vector2(400f, RowHeight), default, TextAlign.Left);
            caption.Color = Theme.Text;
            caption.Bold = true;
            caption.ShrinkToFit = true;
            // Both lists grow by one label per row, so entry i of each belongs to action i of the
            // controls' list.
            screen.keyTexts.Add(ChoiceButton(row, "KeyButton", KeySize, new Vector2(-(PadSize.X + 20f), 0f), () => screen.ChooseKeyFor(action)));
            screen.buttonTexts.Add(ChoiceButton(row, "PadButton", PadSize, Vector2.Zero, () => screen.ChooseButtonFor(action)));
        }

        // The bottom strip is fitted by hand across the 1160 wide panel: the hint takes 40 to 480,
        // the steering button 510 to 870 and the reset button 900 to 1120.
        var hint = Ui.Text(panel, "Hint", Texts.Of("Choose a key or a button, then press the new one. Escape keeps what it had."), Theme.SmallSize,
            ScreenParts.BottomLeft, new Vector2(440f, 90f), new Vector2(40f, -24f), TextAlign.Left);
        hint.Color = Theme.TextDim;
        hint.Wrap = true;
        hint.ShrinkToFit = true;
        var steering = Theme.MenuButton(panel, "MouseSteeringButton", Texts.Of("MOUSE STEERING"), ScreenParts.Bottom, new Vector2(360f, 80f), new Vector2(110f, -30f));
        screen.textMouseSteering = steering.Object.Find("Text")!.GetRequired<Label>();
        screen.textMouseSteering.ShrinkToFit = true;
        steering.AddListener(screen.MouseSteeringButtonAction);
        var reset = Theme.MenuButton(panel, "ResetButton", Texts.Of("RESET"), ScreenParts.BottomRight, new Vector2(220f, 80f), new Vector2(-40f, -30f));
        reset.Object.Find("Text")!.GetRequired<Label>().ShrinkToFit = true;
        reset.AddListener(screen.ResetButtonAction);
    }

    private static void ColumnHeading(SceneObject panel, string name, string text, float width, float right)
    {
        var heading = Ui.Text(panel, name, text, Theme.SmallSize, ScreenParts.TopRight, new Vector2(width, 40f), new Vector2(right, 18f));
        heading.Color = Theme.TextDim;
        heading.Bold = true;
    }

    /// <summary>
    /// Makes a button with an empty label of the button's own size and returns the label, so that
    /// the caller can keep it for the screen to fill.
    /// </summary>
    private static Label ChoiceButton(SceneObject row, string name, Vector2 size, Vector2 offset, Action choose)
    {
        var button = Theme.MenuButton(row, name, "", new Vector2(1f, 0.5f), size, offset);
        button.AddListener(choose);
        var text = Ui.Text(button.Object, "Text", "", Theme.SmallSize, ScreenParts.Middle, size);
        text.Color = Theme.Text;
        text.ShrinkToFit = true;
        return text;
    }
}
