/*
 * Creates the map, the two refill windows, the teleport question, the destroyed-ship window and
 * the error window. Objects the running flight changes are stored on ui, while most of the buttons
 * go on hud, which Build passes to Bind once every part exists. Window makes a panel inactive and
 * centred, then Heading, Message and CloseCross fill it. BuildPanels has to run before
 * BuildSteering, which collects the panels from ui, and its order of calls decides which panel
 * lies on top.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The in-flight panels, hidden until the HUD opens them; the error panel lies over all the others.</summary>
public static partial class GameplayHudBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Later children of the canvas are drawn over earlier ones, so the error window is built last
    /// and can appear above whichever panel is open.
    /// </summary>
    private static void BuildPanels(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        BuildMap(canvas, ui, hud);
        ui.panelFillWeaponEnergy = RefillWindow(canvas, "PanelFillWeaponEnergy", Texts.Of("WEAPON ENERGY"), WeaponColour, out hud.weaponOffers);
        ui.panelFillShieldEnergy = RefillWindow(canvas, "PanelFillShieldEnergy", Texts.Of("SHIELD ENERGY"), ShieldColour, out hud.shieldOffers);
        BuildTeleport(canvas, ui, hud);
        BuildLeaveMap(canvas, ui, hud);
        BuildError(canvas, ui, hud);
    }

    private static void BuildMap(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        // Window centres the panel, so it is placed again straight afterwards, hanging 90 units
        // below the top edge.
        var panel = Window(canvas, "PanelMap", new Vector2(600f, 740f));
        // High on the screen, clear of the fire button at every screen width.
        panel.GetRequired<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(600f, 740f), new Vector2(0f, 90f), new Vector2(0.5f, 0f));
        var background = panel.GetRequired<Image>();
        background.Tint = Theme.Panel.WithAlpha(0.75f);
        // The flight goes on under the map, so taps on its frame reach what lies beneath.
        background.BlocksPointer = false;
        var title = Ui.Text(panel, "Title", Texts.Of("LABYRINTH MAP"), Theme.BodySize, new Vector2(0.5f, 0f), new Vector2(420f, 50f), new Vector2(0f, 30f));
        title.Bold = true;
        // The picture ends at 100 + 540 = 640 of the panel's 740 units. The opacity row, 44 high
        // and 40 above the bottom edge, starts at 656, so a taller picture would run into it.
        ui.imageMap = Ui.Box(panel, "ImageMap", Color.White.WithAlpha(MapStartOpacity), new Vector2(0.5f, 0f), new Vector2(540f, 540f), new Vector2(0f, 100f));
        ui.imageMap.BlocksPointer = false;
        // Made before the player's layer, so the player's marker is drawn over the alien markers.
        ui.mapAliens = Ui.Node(ui.imageMap.Object, "MapAliens");
        var playerLayer = Ui.Node(ui.imageMap.Object, "MapPlayer");
        var target = Ui.Node(playerLayer, "TargetPlayer").Add<Image>();
        target.Sprite = HudIcons.PlayerMarker;
        target.BlocksPointer = false;
        ui.targetPlayer = target.Object;

        var caption = Ui.Text(panel, "OpacityCaption", Texts.Of("Opacity"), Theme.SmallSize, new Vector2(0f, 1f), new Vector2(140f, 44f), new Vector2(30f, -40f), TextAlign.Left);
        caption.Color = Theme.TextDim;
        caption.ShrinkToFit = true;
        var sliderNode = Ui.Node(panel, "MapSlider", new Vector2(1f, 1f), new Vector2(380f, 44f), new Vector2(-40f, -40f));
        // The range stops at 0.2, so the slider cannot reach zero opacity.
        ui.mapSlider = sliderNode.Add<Slider>(slider =>
        {
            slider.Min = 0.2f;
            slider.Max = 1f;
            slider.FillColor = Theme.Accent;
        });
        // Set after the range, so 0.85 is checked against 0.2 to 1, and without a notification,
        // because the picture was already created with this opacity.
        ui.mapSlider.SetValueWithoutNotify(MapStartOpacity);
        hud.mapCloseButton = CloseCross(panel, "CloseButton");
        ui.panelMap = panel;
    }

    /// <summary>
    /// Shared by the picture's first tint and the slider's first value, which would disagree on
    /// opening if only one changed. Keep it within the slider's range.
    /// </summary>
    private const float MapStartOpacity = 0.85f;
    private const float DialogWidth = 700f;

    /// <summary>
    /// Builds one refill window. The offers come back from left to right: index 0 is +40%, 1 is
    /// +80% and 2 is the full refill for an ad, so reordering the cards changes what each index
    /// means.
    /// </summary>
    private static SceneObject RefillWindow(SceneObject canvas, string name, string title, Color colour, out Button[] offers)
    {
        var panel = Window(canvas, name, new Vector2(900f, 520f));
        Heading(panel, title);
        // Cards 260 wide at -290, 0 and 290 leave gaps of 30 between them, and 30 to each edge of
        // the 900 wide panel.
        offers =
        [
            OfferCard(panel, "Offer1Button", "+40%", "5", new Vector2(-290f, 30f), colour),
            OfferCard(panel, "Offer2Button", "+80%", "10", new Vector2(0f, 30f), colour),
            OfferCard(panel, "Offer3Button", Texts.Of("FULL"), Texts.Of("Watch ad"), new Vector2(290f, 30f), Theme.Gold),
        ];
        DialogKeys.Set(panel, offers[0], CloseCross(panel, "CloseButton"));
        return panel;
    }

    /// <summary>
    /// The price text also selects the card's layout, so its wording matters beyond what the player
    /// reads.
    /// </summary>
    private static Button OfferCard(SceneObject panel, string name, string gain, string price, Vector2 offset, Color colour)
    {
        var card = Theme.MenuButton(panel, name, "", Centre, new Vector2(260f, 300f), offset);
        var gainText = Ui.Text(card.Object, "Gain", gain, 64f, new Vector2(0.5f, 0f), new Vector2(240f, 90f), new Vector2(0f, 40f));
        gainText.Color = colour;
        gainText.Bold = true;
        gainText.Shadow = true;
        // "5" consists of digits and counts as an energy price, with icon, gold text and a narrow
        // label moved right. "Watch ad" does not, so it gets the full width, centred, without
        // icon. A price such as "1 000" would fall into the second case, and an empty one into the
        // first.
        var isEnergy = price.All(char.IsDigit);
        if (isEnergy)
            Icon(card.Object, "PriceIcon", HudIcons.Energy, new Vector2(60f, 190f), 60f);
        var priceText = Ui.Text(card.Object, "Price", price, Theme.BodySize, new Vector2(isEnergy ? 0.62f : 0.5f, 0f), new Vector2(isEnergy ? 120f : 240f, 60f), new Vector2(0f, 190f));
        priceText.Color = isEnergy ? Theme.Gold : Theme.Text;
        priceText.Bold = true;
        return card.Object.GetRequired<Button>();
    }

    /// <summary>
    /// Confirm presses TELEPORT directly through its shortcut. Both buttons go on hud, as their
    /// listeners are not added here.
    /// </summary>
    private static void BuildTeleport(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        // Narrow enough to leave the gun buttons beside it uncovered.
        var panel = Window(canvas, "PanelTeleport", new Vector2(DialogWidth, 420f));
        Heading(panel, Texts.Of("TELEPORT OUT?"));
        Message(panel, "Message", Texts.Of("Leave the labyrinth now. Everything you have earned is kept."));
        // Two buttons 300 wide at -170 and 170 leave 40 between them and reach 320 from the
        // middle, inside the panel's half width of 350.
        hud.teleportOkButton = Theme.MenuButton(panel, "OkButton", Texts.Of("TELEPORT"), new Vector2(0.5f, 1f), new Vector2(300f, 90f), new Vector2(-170f, -36f), Theme.ButtonPositive);
        hud.teleportOkButton.Shortcut = Key.Confirm;
        hud.teleportCloseButton = Theme.MenuButton(panel, "CloseButton", Texts.Of("STAY"), new Vector2(0.5f, 1f), new Vector2(300f, 90f), new Vector2(170f, -36f));
        DialogKeys.Set(panel, hud.teleportOkButton, hud.teleportCloseButton);
        ui.panelTeleport = panel;
    }

    /// <summary>
    /// Here the shade is the object that is shown and hidden, with the window as its child, so
    /// ui.panelLeaveMap refers to the shade.
    /// </summary>
    private static void BuildLeaveMap(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        var shade = Theme.Shroud(canvas, "PanelLeaveMap").Object;
        var panel = Window(shade, "Window", new Vector2(900f, 460f));
        // Window leaves its panel inactive. Without this line, showing the shade would darken the
        // screen and reveal no window.
        panel.SetActive(true);
        var heading = Heading(panel, Texts.Of("SHIP DESTROYED"));
        heading.Color = Color.FromHex("#ff5a4aff");
        Message(panel, "Message", Texts.Of(LeaveMapTexts.WithRestore));
        hud.leaveOkButton = Theme.MenuButton(panel, "OkButton", Texts.Of("LEAVE"), new Vector2(0.5f, 1f), new Vector2(320f, 90f), new Vector2(-180f, -36f));
        ui.buttonRestore = Theme.MenuButton(panel, "RestoreButton", Texts.Of("RESTORE"), new Vector2(0.5f, 1f), new Vector2(320f, 90f), new Vector2(180f, -36f), Theme.ButtonPositive);
        // The keys belong to the shade, since that is what opens. LEAVE fills both button places
        // because this window has no close button.
        DialogKeys.Set(shade, hud.leaveOkButton, hud.leaveOkButton);
        ui.panelLeaveMap = shade;
        shade.SetActive(false);
    }

    /// <summary>
    /// The text starts empty and its label is kept on ui, so one window can serve different
    /// messages.
    /// </summary>
    private static void BuildError(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        var panel = Window(canvas, "PanelErrorNew", new Vector2(DialogWidth, 380f));
        // Vertical offsets grow downwards, so -40 lifts the window slightly above the centre.
        panel.GetRequired<UiRect>().Position = new Vector2(0f, -40f);
        panel.GetRequired<Image>().BorderColor = Theme.Gold;
        ui.errorPanelText = Message(panel, "ErrorPanelText", "");
        // Message dims its text; an error is set back to the full text colour.
        ui.errorPanelText.Color = Theme.Text;
        hud.errorOkButton = Theme.MenuButton(panel, "OkButton", Texts.Of("OK"), new Vector2(0.5f, 1f), new Vector2(260f, 90f), new Vector2(0f, -36f));
        hud.errorOkButton.Shortcut = Key.Confirm;
        hud.errorCloseButton = CloseCross(panel, "CloseButton");
        DialogKeys.Set(panel, hud.errorOkButton, hud.errorCloseButton);
        ui.panelErrorNew = panel;
    }

    /// <summary>A centred panel that pops open; hidden until the HUD shows it.</summary>
    private static SceneObject Window(SceneObject parent, string name, Vector2 size)
    {
        var panel = Theme.PanelBox(parent, name, Centre, size).Object;
        // The motion is registered under GameplayUI's own key for opening, so the key used to play
        // it has to be the same constant.
        panel.Add<PanelAnimator>().Add(GameplayUI.PanelOpening, PanelMotion.FadeIn(0.15f));
        panel.Add<MusicDucking>();
        // Hidden only after its components are added. Callers keep filling the inactive panel, and
        // one that nests it in a shade must activate it itself.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the label so that a caller can recolour it, as the destroyed-ship window does with
    /// red.
    /// </summary>
    private static Label Heading(SceneObject panel, string text)
    {
        var heading = Ui.Text(panel, "Title", text, Theme.HeadingSize, new Vector2(0.5f, 0f), new Vector2(700f, 70f), new Vector2(0f, 28f));
        heading.Bold = true;
        heading.Shadow = true;
        return heading;
    }

    private static Label Message(SceneObject panel, string name, string text)
    {
        // The width follows the panel with 50 units free on each side: 700 gives 600 and 900 gives
        // 800. The panel therefore needs its final size before this call.
        var width = panel.GetRequired<UiRect>().Size.X - 100f;
        var message = Ui.Text(panel, name, text, Theme.BodySize, Centre, new Vector2(width, 150f), new Vector2(0f, -10f));
        message.Color = Theme.TextDim;
        return message;
    }

    /// <summary>
    /// Sits in the top right corner and answers to the Back key. The caller stores the returned
    /// button or passes it to DialogKeys, since no listener is added here.
    /// </summary>
    private static Button CloseCross(SceneObject panel, string name)
    {
        var close = Ui.Button(panel, name, "X", Theme.ButtonWarning, new Vector2(1f, 0f), new Vector2(72f, 72f), new Vector2(-18f, 18f), Theme.BodySize);
        close.Shortcut = Key.Back;
        return close;
    }
}
