/*
 * Builds the hangar, where the player looks through the ships and buys, uses or upgrades them.
 * Build first fetches the ship templates, whose count sizes the deck and its row of pedestals,
 * then creates the view, the canvas and the HangarUI component. The panel builders follow, binding
 * buttons to HangarUI methods and storing the widgets it updates in its fields. The ship and
 * upgrade panels come back as PanelAnimators, which the screen keeps to slide them in and out.
 * HangarUI also receives the templates and the object meant to hold the ships.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// "HangarScene": a lit deck with a pedestal under every ship of the row, the view riding on the moving part,
/// the ship panel on the right with the carousel under the ship, and the upgrade panel that replaces it.
/// </summary>
public static partial class HangarSceneBuilder
{
    public const string Name = "HangarScene";

    /// <summary>
    /// Distance between neighbouring places in the row, along Z: place i is at 2 - 30 * i. The
    /// deck, its strips and the pedestals are all derived from it, so they stay in step when it
    /// changes.
    /// </summary>
    private const float Shift = 30f;
    private const float DeckHeight = -3.6f;
    private static readonly Vector2 ShipPanelSize = new(640f, 780f);
    private static readonly Vector2 ActionSize = new(520f, 100f);
    /// <summary>
    /// One offset for both panels with only X set, so they move horizontally and on the same side.
    /// </summary>
    private static readonly Vector2 Offscreen = new(1f, 0f);

    public static void Build(World world)
    {
        // An index into this list is both a place in the row and the ship id handed to
        // PedestalRadius, so the templates have to be in id order for each pedestal to fit its
        // ship.
        var models = ScreenParts.ShipTemplates();
        BuildDeck(world, models.Count);
        var view = world.CreateObject("HangarView");
        // The ship in view sits left of the middle, clear of the panels on the right.
        ScreenParts.View(world, view, new Vector3(-7.5f, 1f, 2f), new Vector3(3f, -2.6f, -1.9f)).FogEnd = 900f;
        // Parented to the view, so the star field travels with it and is never approached. The
        // stars lie 420 away, well inside the fog end of 900 set above.
        MenuScenery.Stars(world, view);
        var row = world.CreateObject("PlaceForSpaceships");

        var canvas = Ui.Canvas(world, "HangarUI");
        // Added before any button is made, because the listeners below are bound to methods of
        // this instance.
        var screen = canvas.Add<HangarUI>();
        screen.spaceshipModels = models;
        screen.hangarScene = view;
        screen.placeForSpaceships = row;

        Theme.Title(canvas, "Title", Texts.Of("HANGAR"), ScreenParts.Top, new Vector2(700f, 100f), new Vector2(0f, 30f));
        var store = Theme.MenuButton(canvas, "StoreButton", Texts.Of("STORE"), ScreenParts.TopRight, new Vector2(240f, 90f), new Vector2(-40f, 36f), Theme.ButtonPositive);
        store.AddListener(screen.StoreButtonAction);

        screen.panelSpaceship = BuildShipPanel(canvas, screen);
        screen.panelUpgrade = BuildUpgradePanel(canvas, screen);
        BuildConfirmation(canvas, screen);
        (screen.panelError, screen.errorPanelText) = ScreenParts.MessagePanel(canvas, "PanelError", screen.ErrorPanelOkButtonAction, Texts.Of("HANGAR"));
    }

    private static void BuildDeck(World world, int ships)
    {
        var deck = new MeshBuilder();
        // One Shift more than the ships need, so the deck reaches a full Shift beyond the first
        // and the last. With 3 ships the length is 120 and the centre is at z = 2 - 60 + 30 = -28,
        // so the deck runs from 32 to -88 around ships at 2, -28 and -58.
        var length = Shift * (ships + 1);
        deck.Plane(80f, length, Matrix4x4.CreateTranslation(0f, DeckHeight, 2f - length / 2f + Shift), Color.FromHex("#0d1630ff"));
        // One strip more than there are ships, each half a Shift away from them: for 3 ships at z
        // = 17, -13, -43 and -73. They are raised a little because faces level with the deck would
        // flicker against it.
        for (var i = 0; i <= ships; i++)
            deck.Box(new Vector3(60f, 0.05f, 0.25f), new Vector3(0f, DeckHeight + 0.05f, 2f + Shift / 2f - Shift * i), Theme.AccentDark);
        var floor = world.CreateObject("Deck").Add<MeshRenderer>();
        floor.Mesh = deck.Build("HangarDeck");
        floor.Material = new Material { Name = "HangarDeck" };
        // The Y of 0 in each centre has no effect: Pedestals replaces it with one worked out from
        // the top height, here -3.6 + 1 = -2.6.
        MenuScenery.Pedestals(world, Enumerable.Range(0, ships).Select(i => (new Vector3(3f, 0f, 2f - Shift * i), MenuScenery.PedestalRadius(i))), DeckHeight + 1f);
    }

    /// <summary>
    /// The Back button and the carousel are children of this panel too, so they slide away with the
    /// ship's details when the upgrade panel takes over.
    /// </summary>
    private static PanelAnimator BuildShipPanel(SceneObject canvas, HangarUI screen)
    {
        var panel = Ui.Node(canvas, "PanelSpaceship");
        var motion = panel.Add<PanelAnimator>();
        motion.Add("SpaceshipPanelIn", PanelMotion.SlideIn(Offscreen));
        motion.Add("SpaceshipPanelOut", PanelMotion.SlideOut(Offscreen));
        ScreenParts.BackButton(panel, screen.BackButtonAction);

        var box = Theme.PanelBox(panel, "ShipPanel", new Vector2(1f, 0.5f), ShipPanelSize, new Vector2(-40f, 50f)).Object;
        screen.textSpaceshipName1 = Ui.Text(box, "TextSpaceshipName1", "", Theme.HeadingSize, ScreenParts.Top, new Vector2(580f, 70f), new Vector2(0f, 36f));
        screen.textSpaceshipName1.Bold = true;
        screen.textSpaceshipName1.ShrinkToFit = true;
        screen.textSpaceshipStatus = Ui.Text(box, "TextSpaceshipStatus", "", Theme.BodySize, ScreenParts.Top, new Vector2(580f, 50f), new Vector2(0f, 112f));
        screen.textSpaceshipStatus.Bold = true;

        screen.textNeededExpParameter = Requirement(box, "TextNeededExpParameter", Texts.Of("REQUIRED EXP  /  YOURS"), ResourceIcons.Exp, 210f);
        screen.textNeededEnergyParameter = Requirement(box, "TextNeededEnergyParameter", Texts.Of("PRICE  /  YOUR ENERGY"), ResourceIcons.Energy, 360f);

        // A neutral button: its caption turns green or red with whether the ship is affordable.
        screen.buttonBuy = Action(box, "ButtonBuy", Texts.Of("BUY"), Theme.Button, screen.BuyButtonAction);
        screen.buttonBuy.Object.GetInChildren<Label>()!.Bold = true;
        // Action gives the Buy, Use and Upgrade buttons the same anchor, size and offset, so they
        // lie on one another; these fields let the screen choose which is seen.
        screen.buttonUse = Action(box, "ButtonUse", Texts.Of("USE"), Theme.Button, screen.UseButtonAction);
        screen.buttonUpgrade = Action(box, "ButtonUpgrade", Texts.Of("UPGRADE"), Theme.Button, screen.GoToUpgradePanel);

        // Previous and Next flank the ship's name under the ship.
        // It spans the width left of the ship panel, whatever the screen's shape.
        var carousel = Ui.Node(panel, "Carousel");
        // The negative width is taken off the parent's: 60 for the left margin, 640 for the ship
        // panel, and 80 for that panel's own margin of 40 plus a gap of 40. On a canvas 1920 wide
        // the carousel is 1140 wide and ends at 1200, while the ship panel starts at 1240.
        var span = carousel.GetRequired<UiRect>();
        (span.AnchorMin, span.Pivot) = (ScreenParts.BottomLeft, ScreenParts.BottomLeft);
        (span.Position, span.Size) = (new Vector2(60f, -50f), new Vector2(-(60f + ShipPanelSize.X + 80f), 110f));
        var previous = Theme.MenuButton(carousel, "PreviousButton", "<", new Vector2(0f, 0.5f), new Vector2(140f, 100f));
        previous.AddListener(screen.PreviousButtonAction);
        var next = Theme.MenuButton(carousel, "NextButton", ">", new Vector2(1f, 0.5f), new Vector2(140f, 100f));
        next.AddListener(screen.NextButtonAction);
        screen.textSpaceshipName2 = Ui.FillText(carousel, "TextSpaceshipName2", "", Theme.HeadingSize);
        // Leaves out the two buttons of 140 and a gap of 30 beside each: 2 * 140 + 2 * 30 = 340.
        screen.textSpaceshipName2.Object.GetRequired<UiRect>().Stretch().Size = new Vector2(-340f, 0f);
        screen.textSpaceshipName2.ShrinkToFit = true;
        screen.textSpaceshipName2.Shadow = true;
        screen.textSpaceshipName2.Bold = true;
        return motion;
    }

    /// <summary>
    /// Stacks a caption over an icon and a value, 110 high in all, so blocks at 210 and 360 stay 40
    /// apart. The value starts at 124, which is 40 + 64 for the icon + 20. It alone is returned, as
    /// the caption and icon stay fixed.
    /// </summary>
    private static Label Requirement(SceneObject box, string name, string caption, Sprite icon, float top)
    {
        var title = Ui.Text(box, name + "Caption", caption, Theme.SmallSize, ScreenParts.TopLeft, new Vector2(560f, 40f), new Vector2(40f, top), TextAlign.Left);
        title.Color = Theme.TextDim;
        var picture = Ui.Box(box, name + "Icon", Color.White, ScreenParts.TopLeft, new Vector2(64f, 64f), new Vector2(40f, top + 46f));
        picture.Sprite = icon;
        picture.PreserveAspect = true;
        var value = Ui.Text(box, name, "", Theme.HeadingSize * 0.85f, ScreenParts.TopLeft, new Vector2(470f, 64f), new Vector2(124f, top + 46f), TextAlign.Left);
        value.Bold = true;
        value.ShrinkToFit = true;
        return value;
    }

    private static Button Action(SceneObject box, string name, string caption, Color color, Action action)
    {
        var button = Theme.MenuButton(box, name, caption, ScreenParts.Bottom, ActionSize, new Vector2(0f, -50f), color);
        button.AddListener(action);
        return button;
    }
}
