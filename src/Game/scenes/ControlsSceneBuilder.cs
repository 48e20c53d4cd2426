using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>"ControlsScene": a framed list of the game's actions, each with a button showing its keys, and a reset.</summary>
public static class ControlsSceneBuilder
{
    public const string Name = "ControlsScene";

    private const float RowHeight = 76f;
    private const float RowGap = 10f;
    private static readonly Vector2 KeySize = new(520f, 68f);

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "ControlsUI");
        var screen = canvas.Add<ControlsUI>();
        screen.controls = world.Services.Controls ?? throw new InvalidOperationException("This host has no remappable controls.");

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        Theme.Title(canvas, "Title", Texts.Of("CONTROLS"), ScreenParts.Top, new Vector2(800f, 100f), new Vector2(0f, 30f));
        var panel = Theme.PanelBox(canvas, "Panel", ScreenParts.Middle, new Vector2(1160f, 870f), new Vector2(0f, 50f)).Object;

        var actions = screen.controls.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var row = Ui.Node(panel, "Row" + action, ScreenParts.Top, new Vector2(1040f, RowHeight), new Vector2(0f, 30f + i * (RowHeight + RowGap)));
            var caption = Ui.Text(row, "Caption", ControlsUI.Caption(action), Theme.BodySize, new Vector2(0f, 0.5f), new Vector2(480f, RowHeight), default, TextAlign.Left);
            caption.Color = Theme.Text;
            caption.Bold = true;
            var keys = Theme.MenuButton(row, "KeyButton", "", new Vector2(1f, 0.5f), KeySize);
            keys.AddListener(() => screen.ChooseKeyFor(action));
            var text = Ui.Text(keys.Object, "Text", "", Theme.BodySize, ScreenParts.Middle, KeySize);
            text.Color = Theme.Text;
            text.ShrinkToFit = true;
            screen.keyTexts.Add(text);
        }

        var hint = Ui.Text(panel, "Hint", Texts.Of("Choose an action, then press its new key. Escape keeps the keys it had."), Theme.SmallSize,
            ScreenParts.BottomLeft, new Vector2(640f, 80f), new Vector2(60f, -34f), TextAlign.Left);
        hint.Color = Theme.TextDim;
        hint.Wrap = true;
        var reset = Theme.MenuButton(panel, "ResetButton", Texts.Of("RESET KEYS"), ScreenParts.BottomRight, new Vector2(360f, 80f), new Vector2(-60f, -34f));
        reset.AddListener(screen.ResetButtonAction);
    }
}
