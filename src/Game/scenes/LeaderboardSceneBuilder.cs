using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// "LeaderboardScene": the player's points, three period tabs, a column header and a scrolling list of
/// ranked rows; the player's own row is gold.
/// </summary>
public static class LeaderboardSceneBuilder
{
    public const string Name = "LeaderboardScene";

    // As wide as a 4:3 screen allows, with a margin.
    public static readonly Vector2 RowSize = new(1360f, 84f);

    private const float ListTop = 330f;

    // Column widths of a row, left to right: place, nickname, ship, labyrinth, points. The nickname's holds
    // the longest name the game server shows, 32 wide characters, at the size a shrinking label goes down to.
    private static readonly float[] Columns = [120f, 580f, 230f, 260f, 170f];

    /// <summary>The room a nickname has in its row's column, inside the column's margins.</summary>
    public static float NicknameWidth => Columns[1] - 2f * ColumnMargin;

    private const float ColumnMargin = 10f;

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "LeaderboardUI");
        var screen = canvas.Add<LeaderboardUI>();

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        // Narrow enough to leave the Back button and the points counter room on a 4:3 screen.
        Theme.Title(canvas, "Title", Texts.Of("LEADERBOARD"), ScreenParts.Top, new Vector2(560f, 100f), new Vector2(0f, 30f)).ShrinkToFit = true;
        screen.textHuntingPoints = ScreenParts.Counter(canvas, "HuntingPoints", Texts.Of("POINTS"), HudIcons.Crosshair, Theme.Gold, ScreenParts.TopRight, new Vector2(-40f, 36f), 380f);

        Image Period(string name, string caption, float x, Action action)
        {
            var button = Theme.MenuButton(canvas, name, caption, ScreenParts.Top, new Vector2(340f, 84f), new Vector2(x, 160f));
            button.AddListener(action);
            return button.Object.GetRequired<Image>();
        }
        screen.periodButtons =
        [
            Period("AllTimeButton", Texts.Of("ALL TIME"), -370f, screen.AllTimeButtonAction),
            Period("LastMonthButton", Texts.Of("LAST MONTH"), 0f, screen.LastMonthButtonAction),
            Period("LastWeekButton", Texts.Of("LAST WEEK"), 370f, screen.LastWeekButtonAction),
        ];

        var header = Ui.Node(canvas, "Header", ScreenParts.Top, new Vector2(RowSize.X, 50f), new Vector2(0f, ListTop - 60f));
        FillColumns(header, [Texts.Of("PLACE"), Texts.Of("NICKNAME"), Texts.Of("SHIP"), Texts.Of("LABYRINTH"), Texts.Of("POINTS")], Theme.SmallSize, Theme.TextDim);

        var view = Ui.Node(canvas, "Scroll");
        var viewRect = view.GetRequired<UiRect>();
        viewRect.Position = new Vector2(0f, ListTop / 2f - 15f);
        viewRect.Size = new Vector2(0f, -ListTop - 30f);
        var scroll = view.Add<ScrollView>();
        var content = Ui.Node(view, "ContentPanel");
        var grid = content.Add<GridLayout>();
        grid.CellSize = RowSize;
        grid.Columns = 1;
        grid.CenterColumns = true;
        grid.Spacing = new Vector2(0f, 12f);
        grid.PaddingTop = 8f;
        grid.PaddingBottom = 20f;
        scroll.Content = content;

        screen.contentPanel = content;
        screen.templateLeaderboard = Row("LeaderboardRow", Theme.Panel, Theme.PanelBorder.WithAlpha(0.5f), Theme.Text);
        screen.templateLeaderboardMe = Row("LeaderboardRowMe", Theme.AccentDark, Theme.Gold, Theme.Gold);

        var (errorPanel, errorText) = ScreenParts.MessagePanel(canvas, "ErrorPanel", screen.ErrorPanelOkButtonAction);
        screen.errorPanel = errorPanel;
        screen.errorPanelText = errorText;
        errorPanel.SetActive(false);
    }

    private static Template Row(string name, Color fill, Color border, Color text) => new(name, world =>
    {
        var row = world.CreateObject(name);
        row.Add<UiRect>().Place(Vector2.Zero, RowSize);
        var frame = row.Add<Image>();
        frame.Tint = fill;
        frame.CornerRadius = 16f;
        frame.BorderWidth = 3f;
        frame.BorderColor = border;
        // A row does nothing when pressed; as a button it takes the focus, so arrow keys scroll the list.
        row.Add<Button>();
        var labels = FillColumns(row, ["", "", "", "", ""], Theme.BodySize, text);
        labels[0].Bold = true;
        labels[1].Bold = true;
        row.Add<LeaderboardTemplateItem>(item =>
        {
            item.place = labels[0];
            item.playerNickname = labels[1];
            item.topSpaceship = labels[2];
            item.topLabyrinth = labels[3];
            item.huntingPoints = labels[4];
        });
        return row;
    });

    private static Label[] FillColumns(SceneObject row, string[] texts, float size, Color color)
    {
        string[] names = ["Place", "Nickname", "Spaceship", "Labyrinth", "HuntingPoints"];
        var labels = new Label[Columns.Length];
        var x = 0f;
        for (var i = 0; i < Columns.Length; i++)
        {
            var align = i == 0 ? TextAlign.Center : i == Columns.Length - 1 ? TextAlign.Right : TextAlign.Left;
            var label = Ui.Text(row, names[i], texts[i], size, new Vector2(0f, 0.5f), new Vector2(Columns[i] - 2f * ColumnMargin, 70f), new Vector2(x + ColumnMargin, 0f), align);
            label.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
            label.Color = color;
            label.Wrap = false;
            label.ShrinkToFit = true;
            labels[i] = label;
            x += Columns[i];
        }
        return labels;
    }
}
