/*
 * BuildGuide creates the shroud, the window and one row per entry of FlightGuide.Rows, then gives
 * the panel, the device line and the key labels to a FlightGuide component on the canvas. Captions
 * are fixed here, while the device and key texts start empty for that component to fill. The FLY
 * button is wired last, since it calls the component's Dismiss.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The guide to the controls: over everything of the flight, the pause panel included.</summary>
public static partial class GameplayHudBuilder
{
    private const float GuideRow = 52f;

    private static FlightGuide BuildGuide(SceneObject canvas)
    {
        var shroud = Theme.Shroud(canvas, "PanelGuide").Object;
        var window = Theme.PanelBox(shroud, "Window", Centre, new Vector2(1000f, 900f)).Object;
        // Full opacity keeps the flight and the HUD from showing through behind the text.
        window.GetRequired<Image>().Tint = Theme.Panel.WithAlpha(1f);
        Heading(window, Texts.Of("CONTROLS"));
        var device = Ui.Text(window, "Device", "", Theme.SmallSize, new Vector2(0.5f, 0f), new Vector2(900f, 40f), new Vector2(0f, 104f));
        device.Color = Theme.TextDim;
        device.Bold = true;

        // Label i belongs to FlightGuide.Rows[i], so the labels must be added in row order.
        var keys = new List<Label>();
        for (var i = 0; i < FlightGuide.Rows.Count; i++)
        {
            var row = Ui.Node(window, "Row" + i, new Vector2(0.5f, 0f), new Vector2(880f, GuideRow), new Vector2(0f, 160f + i * GuideRow));
            var caption = Ui.Text(row, "Caption", Texts.Of(FlightGuide.Rows[i].Caption), Theme.SmallSize, new Vector2(0f, 0.5f), new Vector2(420f, GuideRow), default, TextAlign.Left);
            caption.Color = Theme.Text;
            caption.ShrinkToFit = true;
            var key = Ui.Text(row, "Keys", "", Theme.SmallSize, new Vector2(1f, 0.5f), new Vector2(440f, GuideRow), default, TextAlign.Right);
            key.Color = Theme.Accent;
            key.Bold = true;
            key.ShrinkToFit = true;
            keys.Add(key);
        }
        // The goal moves down with the number of rows: with 8 it starts at 160 + 8 * 52 + 12 = 588
        // and ends at 678. The FLY button starts at 900 - 28 - 84 = 788, so 10 rows still fit,
        // ending at 782, and an eleventh would run into it.
        var goal = Ui.Text(window, "Goal", Texts.Of("Goal: the Finish row counts the points of the aliens you bring down; reach its target to finish the labyrinth."),
            Theme.SmallSize, new Vector2(0.5f, 0f), new Vector2(880f, 90f), new Vector2(0f, 160f + FlightGuide.Rows.Count * GuideRow + 12f));
        goal.Color = Theme.Gold;
        goal.Wrap = true;
        goal.ShrinkToFit = true;
        var fly = Theme.MenuButton(window, "FlyButton", Texts.Of("FLY"), new Vector2(0.5f, 1f), new Vector2(360f, 84f), new Vector2(0f, -28f), Theme.ButtonPositive);
        // The one button is both main and cancel, so Enter and Escape alike dismiss the guide.
        DialogKeys.Set(shroud, fly, fly);

        var guide = canvas.Add<FlightGuide>(g =>
        {
            g.panelGuide = shroud;
            g.textDevice = device;
            g.keyTexts = keys;
        });
        fly.AddListener(guide.Dismiss);
        return guide;
    }
}
