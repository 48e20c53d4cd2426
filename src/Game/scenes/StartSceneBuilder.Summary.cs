/*
 * Builds the flight summary dialog and hands its labels, its panel and its two button actions to
 * the StartUI component. Captions are fixed here, while the headline, labyrinth, values and
 * mission list start empty and are reached later through the fields assigned on the screen.
 * Vertical places inside the window are worked out by hand, so a change to one height has to be
 * carried through to what lies below it.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The flight summary over the main menu: a headline, the labyrinth, a table of what the flight earned.</summary>
public static partial class StartSceneBuilder
{
    private const float SummaryRowHeight = 64f;

    private static void BuildFlightSummary(SceneObject canvas, StartUI screen)
    {
        var shroud = Theme.Shroud(canvas, "PanelFlightSummary").Object;
        var window = Theme.PanelBox(shroud, "Window", ScreenParts.Middle, new Vector2(1100f, 960f)).Object;
        // Full opacity, so that the menu behind the window doesn't show through the table.
        window.GetRequired<Image>().Tint = Theme.Panel.WithAlpha(1f);
        screen.textSummaryTitle = Ui.Text(window, "Title", "", Theme.TitleSize, ScreenParts.Top, new Vector2(1000f, 90f), new Vector2(0f, 26f));
        screen.textSummaryTitle.Color = Theme.Gold;
        screen.textSummaryTitle.Bold = true;
        screen.textSummaryTitle.Shadow = true;
        screen.textSummaryLabyrinth = Ui.Text(window, "Labyrinth", "", Theme.BodySize, ScreenParts.Top, new Vector2(1000f, 50f), new Vector2(0f, 116f));
        screen.textSummaryLabyrinth.Color = Theme.TextDim;

        // Offset of the next row from the window's top. The local function captures and advances
        // it, so the order of the Row calls is the order on screen: 186, 250, 314 and so on.
        var top = 186f;
        Label Row(string name, string caption)
        {
            var row = Ui.Node(window, name, ScreenParts.Top, new Vector2(900f, SummaryRowHeight), new Vector2(0f, top));
            // Caption and value share the row's 900 units without overlapping: 640 from the left
            // and 260 from the right.
            var title = Ui.Text(row, "Caption", caption, Theme.BodySize, ScreenParts.TopLeft, new Vector2(640f, SummaryRowHeight), Vector2.Zero, TextAlign.Left);
            title.Color = Theme.Text;
            var value = Ui.Text(row, "Value", "", Theme.BodySize, ScreenParts.TopRight, new Vector2(260f, SummaryRowHeight), Vector2.Zero, TextAlign.Right);
            value.Color = Theme.Gold;
            value.Bold = true;
            top += SummaryRowHeight;
            return value;
        }
        screen.textSummaryWeak = Row("Weak", Texts.Of("Weak aliens destroyed"));
        screen.textSummaryStrong = Row("Strong", Texts.Of("Strong aliens destroyed"));
        screen.textSummaryBoss = Row("Boss", Texts.Of("Bosses destroyed"));
        screen.textSummaryExp = Row("Exp", Texts.Of("EXP earned"));
        screen.textSummaryEnergy = Row("Energy", Texts.Of("Energy collected"));
        screen.textSummaryHuntingPoints = Row("HuntingPoints", Texts.Of("Hunting points earned"));
        screen.textSummaryTime = Row("Time", Texts.Of("Time flown"));
        screen.textSummaryMissions = Row("Missions", Texts.Of("Missions completed"));
        // After eight rows of 64, top is 186 + 512 = 698, so the list spans 704 to 814. The
        // buttons begin at 960 - 30 - 90 = 840; a ninth row would push the list into them.
        screen.textSummaryMissionList = Ui.Text(window, "MissionList", "", Theme.SmallSize, ScreenParts.Top, new Vector2(900f, 110f), new Vector2(0f, top + 6f));
        screen.textSummaryMissionList.Color = Theme.Accent;
        screen.textSummaryMissionList.ShrinkToFit = true;

        var ok = Theme.MenuButton(window, "OkButton", Texts.Of("MAIN MENU"), ScreenParts.Bottom, new Vector2(360f, 90f), new Vector2(-200f, -30f), Theme.ButtonPositive);
        DialogKeys.Set(shroud, ok, ok);
        ok.AddListener(screen.FlightSummaryOkButtonAction);
        var again = Theme.MenuButton(window, "FlyAgainButton", Texts.Of("FLY AGAIN"), ScreenParts.Bottom, new Vector2(360f, 90f), new Vector2(200f, -30f));
        // The caption is found by the child name "Text", so the button that Theme.MenuButton
        // builds must keep a child of that name.
        screen.textFlyAgain = again.Object.Find("Text")!.GetRequired<Label>();
        again.AddListener(screen.FlyAgainButtonAction);
        screen.panelFlightSummary = shroud;
        // Hidden only after everything is wired; the screen reaches the dialog through
        // panelFlightSummary.
        shroud.SetActive(false);
    }
}
