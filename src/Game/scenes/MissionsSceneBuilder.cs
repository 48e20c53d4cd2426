/*
 * Lays out the missions screen and wires it to its MissionsUI component. Build adds the component
 * early, since the buttons need its methods as listeners, then creates the tabs, the scrolling
 * grid and the two panels and stores them in its fields. No mission row is made here: the
 * component gets the two row templates, the content node and the pictures to make rows from. The
 * panels are created last, so that they lie over the list.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// "MissionsScene": the two tabs under the top bar, a scrolling three-column list of mission rows, the
/// reward offer and the error panel on top.
/// </summary>
public static class MissionsSceneBuilder
{
    public const string Name = "MissionsScene";

    /// <summary>The row size as designed; the screen fits the gaps around three of them.</summary>
    public static readonly Vector2 RowSize = new(470f, 440f);

    /// <summary>
    /// The tabs and the legend end at 146 + 84 = 230, so the list starts 20 below them.
    /// </summary>
    private const float ListTop = 250f;

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "MissionsUI");
        var screen = canvas.Add<MissionsUI>();

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        Theme.Title(canvas, "Title", Texts.Of("MISSIONS"), ScreenParts.Top, new Vector2(800f, 100f), new Vector2(0f, 30f));
        var store = Theme.MenuButton(canvas, "StoreButton", Texts.Of("STORE"), ScreenParts.TopRight, new Vector2(240f, 90f), new Vector2(-40f, 36f), Theme.ButtonPositive);
        store.AddListener(screen.StoreButtonAction);

        var regular = Theme.MenuButton(canvas, "RegularMissionsButton", Texts.Of("REGULAR"), ScreenParts.Top, new Vector2(360f, 84f), new Vector2(-200f, 146f));
        regular.AddListener(screen.RegularMissionsButtonAction);
        var daily = Theme.MenuButton(canvas, "DailyMissionsButton", Texts.Of("DAILY"), ScreenParts.Top, new Vector2(360f, 84f), new Vector2(200f, 146f));
        daily.AddListener(screen.DailyMissionsButtonAction);
        screen.regularTab = regular.Object.GetRequired<Image>();
        screen.dailyTab = daily.Object.GetRequired<Image>();
        screen.attendanceLegend = Legend(canvas);

        var view = Ui.Node(canvas, "Scroll");
        var viewRect = view.GetRequired<UiRect>();
        // The node stretches with its parent, so a size of -250 makes it 250 shorter, and a shift
        // of 125, half of that, puts the whole loss at the top. On a canvas 1080 tall the list is
        // 830 tall and runs from 250 to the bottom edge. Position and size must change together.
        viewRect.Position = new Vector2(0f, ListTop / 2f);
        viewRect.Size = new Vector2(0f, -ListTop);
        var scroll = view.Add<ScrollView>();
        var content = Ui.Node(view, "PanelContent");
        var grid = content.Add<GridLayout>();
        grid.CellSize = RowSize;
        grid.Columns = 3;
        // Only the vertical gap is fixed here; the gaps across are left to EqualGapsGrid, which
        // gets this same grid below.
        grid.Spacing = new Vector2(0f, 30f);
        grid.PaddingTop = 10f;
        grid.PaddingBottom = 40f;
        scroll.Content = content;

        screen.grid = grid;
        canvas.Add<EqualGapsGrid>(g => g.grid = grid);
        screen.panelContent = content;
        screen.listScroll = scroll;
        screen.templateRegularMission = MissionRowTemplates.Regular();
        screen.templateDailyMission = MissionRowTemplates.Daily();
        // Spread into new collections, so the screen's own sets can change without touching the
        // shared ones.
        screen.levelMaps = [.. MapPictures.All];
        screen.levelPreviews = [.. LabyrinthPreviews.All];

        var (offer, bonus) = OfferPanel(canvas, screen);
        screen.rewardOfferPanel = offer;
        screen.bonusText = bonus;
        var (errorPanel, errorText) = ScreenParts.MessagePanel(canvas, "ErrorPanel", screen.OkButtonErrorPanel);
        // The daily tab opened without a nickname shows the panel as laid out.
        errorText.Text = Texts.Of(LeaderboardUI.NoNicknameMessage);
        screen.errorPanel = errorPanel;
        screen.errorPanelText = errorText;
    }

    /// <summary>The four day colours with their meaning, two by two right of the tabs, clear of them on a 4:3 screen.</summary>
    private static SceneObject Legend(SceneObject canvas)
    {
        var legend = Ui.Node(canvas, "AttendanceLegend", ScreenParts.TopRight, new Vector2(260f, 84f), new Vector2(-40f, 146f));
        (AttendanceDay State, string Text)[] keys =
            [(AttendanceDay.Done, Texts.Key("Done")), (AttendanceDay.Claimable, Texts.Key("Claim")), (AttendanceDay.Claimed, Texts.Key("Claimed")), (AttendanceDay.Missed, Texts.Key("Missed"))];
        for (var i = 0; i < keys.Length; i++)
        {
            // The remainder picks the column, x 0 or 130, and the whole-number division the row, y
            // -21 or 21 about the middle: the third key, i = 2, lands at x 0, y 21. Within its 130
            // a key has the swatch up to 30 and the word from 38 to 120.
            var x = i % 2 * 130f;
            var y = (i / 2 - 0.5f) * 42f;
            // The key itself names the object, while the label below shows its translation, so
            // object names don't change with the language.
            var swatch = Ui.Box(legend, keys[i].Text + "Swatch", AttendanceCells.Colour(keys[i].State), new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(x, y));
            swatch.CornerRadius = 7f;
            swatch.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
            // A gap before the next swatch, which a word grown to the larger text sizes would otherwise touch.
            var label = Ui.Text(legend, keys[i].Text, Texts.Of(keys[i].Text), Theme.SmallSize * 0.85f, new Vector2(0f, 0.5f), new Vector2(82f, 40f), new Vector2(x + 38f, y), TextAlign.Left);
            label.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
            label.Color = Theme.TextDim;
            label.Wrap = false;
            label.ShrinkToFit = true;
        }
        // Starts hidden, as only the daily rows have day cells in these colours; the screen keeps
        // the object to show it.
        legend.SetActive(false);
        return legend;
    }

    private static (SceneObject Panel, Label Bonus) OfferPanel(SceneObject canvas, MissionsUI screen)
    {
        var shroud = Theme.Shroud(canvas, "RewardOfferPanel").Object;
        var box = Theme.PanelBox(shroud, "Window", ScreenParts.Middle, new Vector2(1000f, 460f));
        var heading = Ui.Text(box.Object, "Title", Texts.Of("MISSION COMPLETE"), Theme.HeadingSize, ScreenParts.Top, new Vector2(900f, 70f), new Vector2(0f, 30f));
        heading.Color = Theme.Gold;
        heading.Bold = true;
        var text = Ui.Text(box.Object, "Text", Texts.Of("Take your reward now, or watch an advertisement for a bigger one."), Theme.BodySize, ScreenParts.Middle, new Vector2(900f, 140f), new Vector2(0f, -30f));
        text.Color = Theme.Text;
        var plain = Theme.MenuButton(box.Object, "GetRewardButton", Texts.Of("Get Reward"), ScreenParts.Bottom, new Vector2(400f, 96f), new Vector2(-220f, -36f), Theme.ButtonPositive);
        plain.AddListener(screen.GetRewardButton);
        // Escape declines the advertisement, not the reward: a daily claim is already confirmed by the server.
        var bonus = Theme.MenuButton(box.Object, "GetDoubleRewardButton", Texts.Of("Get Reward x2"), ScreenParts.Bottom, new Vector2(400f, 96f), new Vector2(220f, -36f));
        bonus.AddListener(screen.GetDoubleRewardButton);
        // The label is looked up by the name "Text" inside the button, so renaming that child
        // breaks the building of this scene. The screen keeps the label as bonusText and can
        // reword the offer through it.
        var bonusLabel = bonus.Object.Find("Text")!.GetRequired<Label>();
        bonusLabel.Color = Theme.Gold;
        // The same button fills both roles, so no dialog key leads to GetDoubleRewardButton; the
        // advertisement has to be chosen on its own button.
        DialogKeys.Set(shroud, plain, plain);
        return (shroud, bonusLabel);
    }
}
