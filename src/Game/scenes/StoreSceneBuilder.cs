/*
 * Lays out the store scene and wires it to a StoreUI component. Build creates the balances, the
 * offer lists, the back button and a hidden error dialog first, because StoreUI is then given
 * references to them, and connects the buttons last, because their handlers are methods of that
 * StoreUI. The offer lists start empty: OfferRow supplies templates from which rows can be made,
 * and the grid in each list arranges them. Grid cells and rows both take their size from RowSize.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>"StoreScene": balances on top, the EXP offers on the left, the energy offers on the right.</summary>
public static class StoreSceneBuilder
{
    public const string Name = "StoreScene";

    // Two panels of rows side by side on a 4:3 screen.
    private static readonly Vector2 RowSize = new(600f, 140f);
    /// <summary>
    /// Leaves 30 units on each side of a 600-wide row. On a canvas 1440 wide the panels are centred
    /// at 360 and 1080, so they span 30 to 690 and 750 to 1410.
    /// </summary>
    private const float PanelWidth = 660f;
    private const float RowGap = 16f;

    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "Canvas");
        var background = Ui.Node(canvas, "Background").Add<Image>();
        background.Tint = Theme.Background;

        Theme.Title(canvas, "Title", Texts.Of("STORE"), ScreenParts.Top, new Vector2(800f, 100f), new Vector2(0f, 30f));
        var expInfo = Balance(canvas, "ExpInfo", ResourceIcons.Exp, new Vector2(0.25f, 0f));
        var energyInfo = Balance(canvas, "EnergyInfo", ResourceIcons.Energy, new Vector2(0.75f, 0f));

        var expPanel = OfferPanel(canvas, "ExpPanel", Texts.Of("EXP"), new Vector2(0.25f, 0f));
        var energyPanel = OfferPanel(canvas, "EnergyPanel", Texts.Of("ENERGY"), new Vector2(0.75f, 0f));

        var back = Theme.MenuButton(canvas, "BackButton", Texts.Of("< BACK"), ScreenParts.TopLeft, new Vector2(240f, 90f), new Vector2(40f, 36f));
        back.Shortcut = Key.Back;

        var errorPanel = Ui.Node(canvas, "ErrorPanel");
        errorPanel.Add<Image>().Tint = Theme.Shade;
        var window = Theme.PanelBox(errorPanel, "Window", new Vector2(0.5f, 0.5f), new Vector2(1100f, 480f)).Object;
        // Anchored a little above the middle to leave room for the OK button at the window's
        // bottom.
        var errorText = Ui.Text(window, "ErrorText", "", Theme.BodySize, new Vector2(0.5f, 0.4f), new Vector2(1000f, 300f));
        errorText.Color = Theme.Text;
        var ok = Theme.MenuButton(window, "OkButton", Texts.Of("OK"), new Vector2(0.5f, 1f), new Vector2(260f, 90f), new Vector2(0f, -30f));
        DialogKeys.Set(errorPanel, ok, ok);
        errorPanel.SetActive(false);

        var screen = world.CreateObject("StoreUI");
        screen.Add<IAPManager>();
        var store = screen.Add<StoreUI>(ui =>
        {
            ui.expPanel = expPanel;
            ui.energyPanel = energyPanel;
            ui.errorPanel = errorPanel;
            // A template, not an object: no row exists until one is made from it. The two
            // templates differ only in name, so icon, amount and price have to be set on each row
            // made.
            ui.storeItemExp = OfferRow("StoreItemExp");
            ui.storeItemEnergy = OfferRow("StoreItemEnergy");
            ui.expIcon = ResourceIcons.Exp;
            ui.energyIcon = ResourceIcons.Energy;
            ui.expInfoText = expInfo;
            ui.energyInfoText = energyInfo;
            ui.errorText = errorText;
        });
        // The buttons could not be connected where they were created, since the StoreUI instance
        // did not exist yet.
        back.AddListener(store.BackToMainButton);
        ok.AddListener(store.OkErrorPanel);
    }

    /// <summary>
    /// Returns only the value label, since the icon is settled here. In the 520-wide box the icon
    /// ends at 24 + 76 = 100 and the value starts at 520 - 24 - 380 = 116, so a long number cannot
    /// run under the icon.
    /// </summary>
    private static Label Balance(SceneObject canvas, string name, Sprite icon, Vector2 anchor)
    {
        var box = Theme.PanelBox(canvas, name, anchor, new Vector2(520f, 100f), new Vector2(0f, 150f)).Object;
        // With the pivot on the top edge the box spans 150 to 250, which keeps it clear of the
        // offer panels starting at 290.
        box.GetRequired<UiRect>().Pivot = new Vector2(0.5f, 0f);
        var picture = Ui.Node(box, "Icon", new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(24f, 0f)).Add<Image>();
        picture.Sprite = icon;
        picture.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
        var value = Ui.Text(box, "Value", "", Theme.HeadingSize, new Vector2(1f, 0.5f), new Vector2(380f, 90f), new Vector2(-24f, 0f), TextAlign.Right);
        value.Object.GetRequired<UiRect>().Pivot = new Vector2(1f, 0.5f);
        value.Color = Theme.Text;
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// Returns the inner list, not the frame: rows must be added where the grid is, or they would
    /// not be arranged. The list carries the plain name and the frame gets the "Frame" suffix.
    /// </summary>
    private static SceneObject OfferPanel(SceneObject canvas, string name, string heading, Vector2 anchor)
    {
        var panel = Theme.PanelBox(canvas, name + "Frame", anchor, new Vector2(PanelWidth, 720f), new Vector2(0f, 290f)).Object;
        panel.GetRequired<UiRect>().Pivot = new Vector2(0.5f, 0f);
        var title = Ui.Text(panel, "Heading", heading, Theme.HeadingSize, new Vector2(0.5f, 0f), new Vector2(PanelWidth - 80f, 70f), new Vector2(0f, 10f));
        title.Color = Theme.Accent;
        title.Bold = true;
        // Exactly four rows fit: 4 * 140 + 3 * 16 = 608, which from 90 ends at 698 inside the
        // 720-high frame. A fifth would end at 854, below the frame.
        var list = Ui.Node(panel, name, new Vector2(0.5f, 0f), new Vector2(RowSize.X, 4 * RowSize.Y + 3 * RowGap), new Vector2(0f, 90f));
        list.GetRequired<UiRect>().Pivot = new Vector2(0.5f, 0f);
        var grid = list.Add<GridLayout>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0f, RowGap);
        grid.Columns = 1;
        return list;
    }

    /// <summary>
    /// The lambda runs when a row is made, in the world passed to it, so each row gets its own
    /// objects.
    /// </summary>
    private static Template OfferRow(string name) => new(name, world =>
    {
        var row = world.CreateObject(name);
        row.Add<UiRect>().Place(Vector2.Zero, RowSize);
        var background = row.Add<Image>();
        background.Tint = Theme.Button;
        background.CornerRadius = 20f;
        background.BorderWidth = 2f;
        background.BorderColor = Theme.Accent.WithAlpha(0.6f);
        row.Add<Button>();
        var icon = Ui.Node(row, "Icon", new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(24f, 0f)).Add<Image>();
        icon.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
        // The icon lies over the row's button and would otherwise take presses meant for it.
        icon.BlocksPointer = false;
        var amount = Ui.Text(row, "Amount", "", Theme.HeadingSize, new Vector2(0f, 0.5f), new Vector2(210f, 100f), new Vector2(150f, 0f), TextAlign.Left);
        amount.Object.GetRequired<UiRect>().Pivot = new Vector2(0f, 0.5f);
        // In a 600-wide row the amount spans 150 to 360 and the price 366 to 576. With only 6
        // units between them, long texts have to shrink rather than spill over.
        amount.ShrinkToFit = true;
        amount.Color = Theme.Gold;
        amount.Bold = true;
        var price = Ui.Text(row, "Price", "", Theme.BodySize, new Vector2(1f, 0.5f), new Vector2(210f, 100f), new Vector2(-24f, 0f), TextAlign.Right);
        price.Object.GetRequired<UiRect>().Pivot = new Vector2(1f, 0.5f);
        price.ShrinkToFit = true;
        price.Color = Theme.Text;
        // Added last, because it needs the icon and both labels created above.
        row.Add<StoreItem>(item =>
        {
            item.icon = icon;
            item.amountText = amount;
            item.priceText = price;
        });
        return row;
    });
}
