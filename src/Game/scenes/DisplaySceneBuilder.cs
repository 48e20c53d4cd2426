/*
 * Build puts the DisplayUI component on the canvas, gives it the host's display service and then
 * adds one row per setting through the local function Row. Each row's button calls a method of
 * that component, and the label on the button is handed back to it, so the component must exist
 * before the first row. A host without a display service gets an exception.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>"DisplayScene": a framed panel of rows, each a caption and a button that steps through its choices.</summary>
public static partial class DisplaySceneBuilder
{
    public const string Name = "DisplayScene";

    /// <summary>
    /// Rows start 106 apart, the first 50 below the panel's top. The sixth starts at 580 and ends
    /// at 670, inside the panel's height of 742; a seventh would end at 776, so it needs a taller
    /// panel.
    /// </summary>
    private const float RowHeight = 90f;
    private const float RowGap = 16f;
    private static readonly Vector2 ChoiceSize = new(460f, 80f);

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "DisplayUI");
        var screen = canvas.Add<DisplayUI>();
        screen.display = world.Services.Display ?? throw new InvalidOperationException("This host has no window to set.");

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        Theme.Title(canvas, "Title", Texts.Of("DISPLAY"), ScreenParts.Top, new Vector2(800f, 100f), new Vector2(0f, 30f));
        var panel = Theme.PanelBox(canvas, "Panel", ScreenParts.Middle, new Vector2(1160f, 742f), new Vector2(0f, 50f)).Object;

        var rows = 0;
        // Counts itself down the panel: rows++ uses the old count for the position, so the order
        // of the calls is the order on screen. The caption's 520 and the button's 460 leave 60
        // free in a row of 1040.
        Label Row(string name, string caption, Action choose)
        {
            var row = Ui.Node(panel, name, ScreenParts.Top, new Vector2(1040f, RowHeight), new Vector2(0f, 50f + rows++ * (RowHeight + RowGap)));
            var label = Ui.Text(row, "Caption", caption, Theme.BodySize, new Vector2(0f, 0.5f), new Vector2(520f, RowHeight), default, TextAlign.Left);
            label.Color = Theme.Text;
            label.Bold = true;
            label.ShrinkToFit = true;
            // The dash is only the first text; the label found under the button is returned so
            // that the screen can show the current choice there.
            var button = Theme.MenuButton(row, "Button" + name, "-", new Vector2(1f, 0.5f), ChoiceSize);
            button.AddListener(choose);
            var text = button.Object.Find("Text")!.GetRequired<Label>();
            text.ShrinkToFit = true;
            return text;
        }
        screen.textFullScreen = Row("FullScreen", Texts.Of("Full screen or window (F11)"), screen.FullScreenButtonAction);
        screen.textWindowSize = Row("WindowSize", Texts.Of("Window size"), screen.WindowSizeButtonAction);
        screen.textFrameRateLimit = Row("FrameRateLimit", Texts.Of("Frame-rate limit"), screen.FrameRateLimitButtonAction);
        screen.textVSync = Row("VSync", Texts.Of("Vertical sync"), screen.VSyncButtonAction);
        screen.textTextSize = Row("TextSize", Texts.Of("Text size"), screen.TextSizeButtonAction);
        screen.textColours = Row("Colours", Texts.Of("Colours"), screen.ColoursButtonAction);
    }
}
