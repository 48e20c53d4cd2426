/*
 * Builds the screen on which the player picks a labyrinth. Build creates LevelsUI first, wires the
 * top bar's buttons to it, then gives it an empty scrolling grid along with the card template,
 * maps and previews needed to fill it.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>"LevelsScene": a scrolling grid of labyrinth cards under a top bar.</summary>
public static class LevelsSceneBuilder
{
    public const string Name = "LevelsScene";

    /// <summary>The card size as designed; the screen fits the gaps around three of them.</summary>
    public static readonly Vector2 CardSize = new(470f, 600f);

    private const float TopBar = 160f;

    public static void Build(World world)
    {
        ScreenParts.View(world, null, new Vector3(0f, 0f, -10f), Vector3.Zero);
        var canvas = Ui.Canvas(world, "LevelsUI");
        var screen = canvas.Add<LevelsUI>();

        ScreenParts.BackButton(canvas, screen.BackButtonAction);
        Theme.Title(canvas, "Title", Texts.Of("SELECT LABYRINTH"), ScreenParts.Top, new Vector2(860f, 100f), new Vector2(0f, 30f)).ShrinkToFit = true;
        var store = Theme.MenuButton(canvas, "StoreButton", Texts.Of("STORE"), ScreenParts.TopRight, new Vector2(240f, 90f), new Vector2(-40f, 36f), Theme.ButtonPositive);
        store.AddListener(screen.StoreButtonAction);

        // The list fills the screen below the top bar.
        var view = Ui.Node(canvas, "Scroll");
        var viewRect = view.GetRequired<UiRect>();
        // Shrinking the view by the top bar takes half from each end, so it is moved down by the
        // other half. On a canvas 1080 high it becomes 920 high and covers 160 to 1080.
        viewRect.Position = new Vector2(0f, TopBar / 2f);
        viewRect.Size = new Vector2(0f, -TopBar);
        var scroll = view.Add<ScrollView>();

        var content = Ui.Node(view, "PanelContent");
        var grid = content.Add<GridLayout>();
        grid.CellSize = CardSize;
        grid.Columns = 3;
        // No fixed gap across: three cards take 1410, and EqualGapsGrid is given this grid to
        // share out what the screen has left.
        grid.Spacing = new Vector2(0f, 36f);
        grid.PaddingTop = 10f;
        grid.PaddingBottom = 40f;
        scroll.Content = content;

        screen.grid = grid;
        canvas.Add<EqualGapsGrid>(g => g.grid = grid);
        screen.panelContent = content;
        screen.templateLevel = LevelCardTemplate.Build();
        screen.levelMaps = [.. MapPictures.All];
        screen.levelPreviews = [.. LabyrinthPreviews.All];

        // Not deactivated here, unlike the hangar's confirmation window; LevelsUI gets the whole
        // shroud, so hiding it removes the text as well.
        var loading = Theme.Shroud(canvas, "TextLoading").Object;
        Theme.Title(loading, "Text", Texts.Of("LOADING..."), ScreenParts.Middle, new Vector2(900f, 120f));
        screen.textLoading = loading;
    }
}
