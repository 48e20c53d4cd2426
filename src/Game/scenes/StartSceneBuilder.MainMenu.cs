/*
 * Builds the main menu: a camera and scenery around an empty container for the ship, then a canvas
 * with the StartUI component, the counters, the best results, the menu and the notices. No ship is
 * created here; StartUI gets the container and one template per catalogue ship, along with the
 * labels to fill and the marks to switch. What is created later on the canvas lies on top, so the
 * panels come after everything they must cover.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The main menu: the current ship standing in the middle, counters on top, the screens on the right.</summary>
public static partial class StartSceneBuilder
{
    private static readonly Vector2 MenuButtonSize = new(460f, 92f);
    private const string SpeakerCaptionName = "SpeakerCaption";

    private static void BuildMainMenu(World world)
    {
        var container = world.CreateObject("SpaceshipContainer");
        var view = ScreenParts.View(world, null, new Vector3(4f, 2.4f, 6.4f), new Vector3(0f, 0f, 0f));
        view.FogEnd = 900f;
        MenuScenery.Stars(world);
        // Wide enough for the largest ship; the profile is not loaded yet while the scene is built.
        MenuScenery.Pedestals(world, [(Vector3.Zero, 2.6f)], -0.6f);

        var canvas = Ui.Canvas(world, "StartUI");
        var screen = canvas.Add<StartUI>();
        screen.spaceshipContainer = container;
        screen.spaceshipModels = ScreenParts.ShipTemplates();

        // The title takes what the counters leave of the top row and shrinks on narrow screens.
        var title = Theme.Title(canvas, "Title", "LABYRINTH HUNTER", ScreenParts.TopLeft, new Vector2(0f, 100f), new Vector2(50f, 36f));
        title.Align = TextAlign.Left;
        title.ShrinkToFit = true;
        title.Object.GetRequired<UiRect>().AnchorMax = ScreenParts.TopRight;
        // With the anchors spread from left to right, the width is the canvas's less 1030. On a
        // canvas 1920 wide the title is 890 wide and runs from 50 to 940, while the EXP counter,
        // 440 wide and 510 from the right edge, starts at 970. A change to the counters' width or
        // offsets needs a change here too.
        title.Object.GetRequired<UiRect>().Size = new Vector2(-1030f, 100f);
        screen.textEXPValue = ScreenParts.Counter(canvas, "EXP", Texts.Of("EXP"), ResourceIcons.Exp, Theme.Gold, ScreenParts.TopRight, new Vector2(-510f, 40f));
        screen.textEnergyValue = ScreenParts.Counter(canvas, "Energy", Texts.Of("ENERGY"), ResourceIcons.Energy, Theme.Accent, ScreenParts.TopRight, new Vector2(-50f, 40f));

        var best = Theme.PanelBox(canvas, "Best", ScreenParts.BottomLeft, new Vector2(640f, 250f), new Vector2(50f, -50f)).Object;
        screen.textMaxMap = BestLine(best, "MaxMap", Texts.Of("BEST LABYRINTH"), 22f);
        screen.textMaxSpaceship = BestLine(best, "MaxSpaceship", Texts.Of("BEST SHIP"), 128f);

        var menu = Ui.Node(canvas, "Menu", new Vector2(1f, 0.5f), new Vector2(MenuButtonSize.X, 790f), new Vector2(-50f, 60f));
        var y = 0f;
        // Each call places its button at y and then moves y on by 92 + 22 = 114, so the order of
        // calls is the order on screen. The seventh, QUIT, runs from 684 to 776 inside the
        // 790-tall node; an eighth would pass its end.
        Button Item(string name, string caption, Action action, Color? color = null)
        {
            var button = Theme.MenuButton(menu, name, caption, ScreenParts.Top, MenuButtonSize, new Vector2(0f, y), color);
            button.AddListener(action);
            y += MenuButtonSize.Y + 22f;
            return button;
        }
        Item("PlayButton", Texts.Of("PLAY"), screen.PlayButtonAction, Theme.ButtonPositive);
        // Item runs first and returns the button on which the mark is hung. The screen keeps the
        // mark's object, so it can switch the mark without touching the button.
        screen.imageNotificationHangar = ScreenParts.Mark(Item("HangarButton", Texts.Of("HANGAR"), screen.HangarButtonAction).Object, "NotificationHangar");
        screen.imageNotificationProgress = ScreenParts.Mark(Item("ProgressButton", Texts.Of("MISSIONS"), screen.ProgressButtonAction).Object, "NotificationProgress");
        Item("LeaderboardButton", Texts.Of("LEADERBOARD"), screen.LeaderboardButtonAction);
        Item("StoreButton", Texts.Of("STORE"), screen.StoreButtonAction);
        Item("SettingsButton", Texts.Of("SETTINGS"), screen.SettingsButtonAction);
        Item("QuitButton", Texts.Of("QUIT"), screen.QuitButtonAction, Theme.ButtonWarning);

        // Under the speaker, placed there every frame by the speaker's caption; under the panels too.
        var caption = Ui.Text(canvas, SpeakerCaptionName, "", Theme.SmallSize, Vector2.Zero, new Vector2(300f, 44f));
        caption.Color = Theme.Accent;
        caption.Bold = true;
        caption.Shadow = true;
        caption.Object.Add<SpeakerCaption>(c =>
        {
            c.camera = view;
            c.caption = caption;
        });

        (screen.panelProfileNotice, screen.textProfileNotice) =
            ScreenParts.MessagePanel(canvas, "PanelProfileNotice", screen.ProfileNoticeOkButtonAction);
        // Called after the profile notice is built, so the summary lies over it if both are open.
        BuildFlightSummary(canvas, screen);
    }

    /// <summary>
    /// Stacks a caption 40 tall over a value 60 tall, so a line needs 100 units: tops of 22 and 128
    /// fill 22 to 122 and 128 to 228 of the 250-tall panel. Only the value label is returned, as
    /// the caption keeps its text.
    /// </summary>
    private static Label BestLine(SceneObject panel, string name, string caption, float top)
    {
        var title = Ui.Text(panel, name + "Caption", caption, Theme.SmallSize, ScreenParts.TopLeft, new Vector2(580f, 40f), new Vector2(30f, top), TextAlign.Left);
        title.Color = Theme.TextDim;
        var value = Ui.Text(panel, name, "", Theme.HeadingSize, ScreenParts.TopLeft, new Vector2(580f, 60f), new Vector2(30f, top + 40f), TextAlign.Left);
        value.Color = Theme.Text;
        value.Bold = true;
        value.ShrinkToFit = true;
        return value;
    }
}
