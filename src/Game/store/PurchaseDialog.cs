/*
 * Builds the window that asks the player to confirm a simulated purchase, showing the product's
 * name and price over a shaded screen. Its buttons only run the two actions passed in; the window
 * does not close itself, so the returned canvas is the caller's to destroy.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The store simulator's confirmation window, drawn over everything else.</summary>
internal static class PurchaseDialog
{
    public static SceneObject Build(World world, CatalogueProduct product, Action confirm, Action cancel)
    {
        // Order 900 lies below the 1000 of the test advertisement's card.
        var canvas = Ui.Canvas(world, "PurchaseDialog", order: 900);
        Theme.Shroud(canvas, "Shade");
        var panel = Theme.PanelBox(canvas, "Window", new Vector2(0.5f, 0.5f), new Vector2(900f, 520f)).Object;
        Theme.Title(panel, "Title", Texts.Of("CONFIRM PURCHASE"), new Vector2(0.5f, 0f), new Vector2(820f, 110f), new Vector2(0f, 30f)).FontSize = Theme.HeadingSize;
        // A product without a title is shown by its identifier.
        var name = Ui.Text(panel, "Product", product.Title.Length > 0 ? product.Title : product.Id, Theme.HeadingSize, new Vector2(0.5f, 0.38f), new Vector2(820f, 80f));
        name.Color = Theme.Gold;
        name.Bold = true;
        Ui.Text(panel, "Price", Texts.Format("Price: {0}", product.PriceLabel), Theme.BodySize, new Vector2(0.5f, 0.55f), new Vector2(820f, 60f)).Color = Theme.Text;
        var buy = Theme.MenuButton(panel, "BuyButton", Texts.Of("BUY"), new Vector2(0.28f, 1f), new Vector2(320f, 100f), new Vector2(0f, -40f), Theme.ButtonPositive);
        // With the pivot on its lower edge, the offset of -40 leaves the button 40 units above the
        // panel's bottom.
        buy.Object.GetRequired<UiRect>().Pivot = new Vector2(0.5f, 1f);
        buy.AddListener(confirm);
        buy.Shortcut = Key.Confirm;
        var back = Theme.MenuButton(panel, "CancelButton", Texts.Of("CANCEL"), new Vector2(0.72f, 1f), new Vector2(320f, 100f), new Vector2(0f, -40f), Theme.ButtonWarning);
        back.Object.GetRequired<UiRect>().Pivot = new Vector2(0.5f, 1f);
        back.AddListener(cancel);
        DialogKeys.Set(canvas, buy, back);
        return canvas;
    }
}
