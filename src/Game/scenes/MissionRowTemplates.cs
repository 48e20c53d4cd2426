/*
 * Builds the two kinds of card that fill the missions list, each wrapped in a Template whose
 * function makes one row in a given world. Regular and Daily both start from Card, then place
 * labels, pictures and strips at fixed offsets from the card's top-left corner and store the parts
 * that change in the row's item component. Most of those parts are left empty here, so whoever
 * drives the item has to fill them.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The two mission rows. Both are framed cards whose whole face is the button, with the rewards and a strip
/// at the foot that reads GET REWARD or IN PROGRESS; a regular row shows its labyrinth's preview and map, a
/// daily row the days of its week or month.
/// </summary>
internal static class MissionRowTemplates
{
    /// <summary>
    /// Must stay equal to RowSize.X in MissionsSceneBuilder: the card takes its size from there,
    /// while offsets from the right edge use this constant. Inner comes to 470 - 2 * 16 = 438.
    /// </summary>
    private const float Width = 470f;
    private const float Margin = 16f;
    private const float Inner = Width - 2 * Margin;
    private const float PictureSize = 130f;
    /// <summary>
    /// The longest month has 31 days, so one set of cells serves a week as well as any month.
    /// </summary>
    private const int MostDayCells = 31;

    public static Template Regular() => new("MissionRegular", world =>
    {
        var row = Card(world, "MissionRegular", out var frame);
        var item = row.Add<MissionRegularTemplateItem>();
        item.frame = frame;
        item.missionText = Line(row, "MissionText", Margin, 14f, 250f, Theme.HeadingSize * 0.8f, Theme.Gold, TextAlign.Left, bold: true);
        item.labyrinthNameText = Line(row, "LabyrinthNameText", Width - Margin - 222f, 22f, 222f, Theme.SmallSize, Theme.TextDim, TextAlign.Right);
        item.mapImage1 = Picture(row, "MapImage1", Margin);
        item.mapImage2 = Picture(row, "MapImage2", Margin + PictureSize + 10f);
        // The progress column takes what the two pictures leave: they end at 16 + 130 + 10 + 130 =
        // 286, and the column starts at 16 + 260 + 24 = 300 and is 470 - 16 - 300 = 154 wide.
        var progressX = Margin + 2 * PictureSize + 24f;
        Line(row, "ProgressCaption", progressX, 92f, Width - Margin - progressX, Theme.SmallSize * 0.85f, Theme.TextDim, TextAlign.Center).Text = Texts.Of("PROGRESS");
        item.amountOfAmountText = Line(row, "AmountOfAmountText", progressX, 128f, Width - Margin - progressX, Theme.BodySize, Theme.Text, TextAlign.Center, bold: true);
        // The pictures end at 72 + 130 = 202, so the text starts below them and, being 96 tall,
        // ends at 310, clear of the reward icons at 324.
        item.descriptionText = Description(row, 214f);
        (item.expRewardText, item.energyRewardText) = Rewards(row);
        (item.getRewardOnText, item.getRewardOffText) = Strips(row);
        return row;
    });

    public static Template Daily() => new("MissionDaily", world =>
    {
        var row = Card(world, "MissionDaily", out var frame);
        var item = row.Add<MissionDailyTemplateItem>();
        item.frame = frame;
        item.missionText = Line(row, "MissionText", Margin, 14f, 260f, Theme.HeadingSize * 0.8f, Theme.Gold, TextAlign.Left, bold: true);
        item.amountOfAmountText = Line(row, "AmountOfAmountText", Width - Margin - 170f, 18f, 170f, Theme.BodySize, Theme.Text, TextAlign.Right, bold: true);
        item.descriptionText = Description(row, 70f);
        item.dayCells = DayCells(row);
        (item.expRewardText, item.energyRewardText) = Rewards(row);
        (item.getRewardOnText, item.getRewardOffText) = Strips(row);
        return row;
    });

    /// <summary>
    /// The Button sits on the card's root object, so the whole face can be pressed; pictures and
    /// strips laid over it turn BlocksPointer off for that reason.
    /// </summary>
    private static SceneObject Card(World world, string name, out Image frame)
    {
        var row = world.CreateObject(name);
        row.Add<UiRect>().Place(Vector2.Zero, MissionsSceneBuilder.RowSize);
        frame = row.Add<Image>();
        frame.Tint = Theme.Panel;
        frame.CornerRadius = 22f;
        frame.BorderWidth = 4f;
        frame.BorderColor = Theme.PanelBorder;
        row.Add<Button>();
        return row;
    }

    /// <summary>
    /// With Wrap off and ShrinkToFit on, a long translation gets smaller inside its width instead
    /// of breaking into a second line, for which the box, only 10 taller than the font size, has no
    /// room.
    /// </summary>
    private static Label Line(SceneObject row, string name, float x, float y, float width, float size, Color color, TextAlign align, bool bold = false)
    {
        var label = Ui.Text(row, name, "", size, Vector2.Zero, new Vector2(width, size + 10f), new Vector2(x, y), align);
        label.Color = color;
        label.Bold = bold;
        label.Wrap = false;
        label.ShrinkToFit = true;
        return label;
    }

    private static Label Description(SceneObject row, float y)
    {
        var label = Ui.Text(row, "DescriptionText", "", Theme.SmallSize, Vector2.Zero, new Vector2(Inner, 96f), new Vector2(Margin, y), TextAlign.Left);
        label.Color = Theme.Text;
        label.ShrinkToFit = true;
        return label;
    }

    private static Image Picture(SceneObject row, string name, float x)
    {
        var picture = Ui.Box(row, name, Color.White, Vector2.Zero, new Vector2(PictureSize, PictureSize), new Vector2(x, 72f));
        picture.PreserveAspect = true;
        picture.BlocksPointer = false;
        return picture;
    }

    /// <summary>
    /// Each label starts 50 right of its 40-wide icon. Energy begins at 470 / 2 + 10 = 245, so the
    /// EXP label, which runs from 66 to 226, ends before it.
    /// </summary>
    private static (Label Exp, Label Energy) Rewards(SceneObject row)
    {
        Label Reward(string name, Sprite icon, float x, Color color)
        {
            var picture = Ui.Box(row, name + "Icon", Color.White, Vector2.Zero, new Vector2(40f, 40f), new Vector2(x, 324f));
            picture.Sprite = icon;
            picture.PreserveAspect = true;
            picture.BlocksPointer = false;
            return Line(row, name, x + 50f, 322f, 160f, Theme.BodySize, color, TextAlign.Left, bold: true);
        }
        return (Reward("ExpRewardText", ResourceIcons.Exp, Margin, Theme.Gold), Reward("EnergyRewardText", ResourceIcons.Energy, Width / 2f + 10f, Theme.Accent));
    }

    /// <summary>
    /// Both strips occupy the same place, 380 to 426, and neither is hidden here, so whoever drives
    /// the row must show one and hide the other. The strip's object is returned rather than its
    /// label, so that background and text switch together.
    /// </summary>
    private static (SceneObject On, SceneObject Off) Strips(SceneObject row)
    {
        SceneObject Strip(string name, string text, Color color)
        {
            var strip = Ui.Box(row, name, color.WithAlpha(0.25f), Vector2.Zero, new Vector2(Inner, 46f), new Vector2(Margin, 380f));
            strip.CornerRadius = 12f;
            strip.BlocksPointer = false;
            var label = Ui.FillText(strip.Object, "Text", text, Theme.SmallSize);
            label.Color = color;
            label.Bold = true;
            return strip.Object;
        }
        return (Strip("GetRewardOnText", Texts.Of("GET REWARD"), Theme.Gold), Strip("GetRewardOffText", Texts.Of("IN PROGRESS"), Theme.TextDim));
    }

    private static AttendanceCells DayCells(SceneObject row)
    {
        var area = Ui.Node(row, "DayCells", Vector2.Zero, new Vector2(Inner, 130f), new Vector2(Margin, 176f));
        var grid = area.Add<GridLayout>();
        grid.CenterColumns = true;
        var cells = new List<Image>();
        var texts = new List<Label>();
        for (var day = 0; day < MostDayCells; day++)
        {
            var cell = Ui.Box(area, "Day" + (day + 1), Theme.Button, Vector2.Zero, new Vector2(34f, 34f));
            cell.CornerRadius = 8f;
            cell.BlocksPointer = false;
            var text = Ui.FillText(cell.Object, "Text", "", 17f);
            text.Bold = true;
            text.Wrap = false;
            cells.Add(cell);
            texts.Add(text);
        }
        // The two lists run in step: index 0 is Day1 in both and index 30 is Day31, so neither may
        // be reordered or shortened alone.
        return area.Add<AttendanceCells>(strip =>
        {
            strip.grid = grid;
            strip.cells = cells;
            strip.cellTexts = texts;
        });
    }
}
