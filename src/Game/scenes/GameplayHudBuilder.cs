/*
 * Assembles the whole flight display on one canvas and returns its GameplayUI. Build creates the
 * parts in drawing order, from the status panel and controls up to the panels, then gives
 * GameplayUI its data in Configure and ends with Bind. References travel in two holders: ui keeps
 * what the flight updates, and hud carries buttons from the builders to Bind. The small helpers
 * for icons, round buttons and keycaps are shared by the other builders of this class. The ship
 * must have its PlayerController before Build is called.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The flight display of "GameplayScene": energy and bars top left, the hunting missions top right, the sticks,
/// the fire and weapon buttons along the bottom, and the in-flight panels over the middle.
/// </summary>
public static partial class GameplayHudBuilder
{
    public const string CanvasName = "GameplayCanvas";

    /// <summary>
    /// Read from the palette on each use, not stored once, so a HUD built after a palette change
    /// gets the new colours. Images already built keep the colour they were given.
    /// </summary>
    private static Color ShieldColour => Palette.Of(ColourRoles.ShieldBar, Color.FromHex("#2fd4ffff"));
    private static Color WeaponColour => Palette.Of(ColourRoles.WeaponBar, Color.FromHex("#ff9a2eff"));
    /// <summary>
    /// The last two hex digits are the opacity: cc is 204 of 255, or 80%, so a little of the
    /// background shows through.
    /// </summary>
    private static readonly Color Track = Color.FromHex("#050914cc");
    private static readonly Color Glass = Color.FromHex("#0b1430c0");
    private static readonly Color KeyCapFill = Color.FromHex("#070d20e6");

    /// <summary>Builds the HUD for the player ship object <paramref name="player"/>; the screen starts with the scene.</summary>
    public static GameplayUI Build(World world, SceneObject player)
    {
        // Assigned inside the callback, so the callback must have run by the time world.Build
        // returns.
        GameplayUI ui = null!;
        // One build, so the screen is created once every part it refers to exists.
        world.Build(() =>
        {
            var canvas = Ui.Canvas(world, CanvasName, order: 10);
            ui = canvas.Add<GameplayUI>();
            var hud = new HudParts();
            BuildStatus(canvas, ui, hud);
            var missions = BuildMissions(canvas, ui);
            BuildControls(canvas, ui, hud);
            MovementHints(canvas);
            // Under the panels, so an open map or window covers it.
            var aim = AimMarker(canvas);
            var pause = PauseButton(canvas);
            BuildPanels(canvas, ui, hud);
            BuildCues(canvas, ui, player, missions, aim);
            var pausePanel = BuildPause(canvas, ui, pause);
            var guide = BuildGuide(canvas);
            // Needs the panels stored on ui as well as the pause panel and guide, so it cannot
            // move above any of them.
            BuildSteering(canvas, ui, player, pausePanel, guide.panelGuide);
            BuildHitFeedback(world, ui, player);
            Configure(ui, player);
            // Comes last because it takes the buttons from hud, which the builders above have to
            // fill first.
            Bind(ui, hud);
        });
        return ui;
    }

    /// <summary>
    /// Supplies what GameplayUI needs but the canvas does not hold: the ship, the map pictures, the
    /// marker templates and the weapon icons.
    /// </summary>
    private static void Configure(GameplayUI ui, SceneObject player)
    {
        ui.player = player;
        ui.levelMaps = [.. MapPictures.All];
        ui.templateTargetAlien = Marker("TargetAlien", HudIcons.AlienMarker);
        ui.templateTargetBoss = Marker("TargetBoss", HudIcons.BossMarker);
        // Each gun type may occur only once in Guns.All; a duplicate key makes ToDictionary throw.
        ui.WeaponIcons = Guns.All.ToDictionary(g => g.Type, g => GunIcons.For(g.Type));
    }

    /// <summary>
    /// Nothing is created here. The callback makes a fresh marker in the world it is given, and the
    /// marker lets taps through to what lies under the map.
    /// </summary>
    private static Template Marker(string name, Sprite sprite) => new(name, world =>
    {
        var marker = world.CreateObject(name);
        marker.Add<UiRect>();
        marker.Add<Image>(image =>
        {
            image.Sprite = sprite;
            image.BlocksPointer = false;
        });
        return marker;
    });

    /// <summary>
    /// The bars stand at 100 and 172, each 60 high, so they are 12 apart and the second ends at 232
    /// of the panel's 250 units.
    /// </summary>
    private static void BuildStatus(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        var status = Ui.Box(canvas, "Status", Glass, Vector2.Zero, new Vector2(640f, 250f), new Vector2(24f, 24f));
        status.CornerRadius = 22f;
        status.BorderWidth = 2f;
        status.BorderColor = Theme.Accent.WithAlpha(0.45f);
        var root = status.Object;

        Icon(root, "EnergyIcon", HudIcons.Energy, new Vector2(24f, 18f), 64f);
        ui.textEnergy = Ui.Text(root, "TextEnergy", "", 52f, Vector2.Zero, new Vector2(420f, 64f), new Vector2(104f, 18f), TextAlign.Left);
        ui.textEnergy.Color = Theme.Gold;
        ui.textEnergy.Bold = true;
        ui.textEnergy.Shadow = true;

        (ui.barShieldEnergy, ui.textEnergyShieldValue, hud.fillShieldButton) =
            EnergyRow(root, "Shield", HudIcons.Shield, ShieldColour, 100f, GameActions.RefillShield, "2");
        (ui.barWeaponEnergy, ui.textEnergyWeaponValue, hud.fillWeaponButton) =
            EnergyRow(root, "Weapon", HudIcons.WeaponBolt, WeaponColour, 172f, GameActions.RefillWeapon, "1");
    }

    /// <summary>
    /// Builds one bar with its icon and refill button and returns the three parts the caller
    /// stores. The name forms the object names, as in "ShieldBar" and "FillShieldEnergyButton", so
    /// changing it renames them all.
    /// </summary>
    private static (Image Bar, Label Value, Button Refill) EnergyRow(SceneObject parent, string name, Sprite icon, Color colour, float top, string action, string keyHint)
    {
        Icon(parent, name + "Icon", icon, new Vector2(28f, top + 4f), 52f);
        var track = Ui.Box(parent, name + "Bar", Track, Vector2.Zero, new Vector2(400f, 60f), new Vector2(100f, top));
        track.CornerRadius = 12f;
        track.BorderWidth = 2f;
        track.BorderColor = colour.WithAlpha(0.6f);
        // Inset by 4 on every side of the 400 by 60 track, hence 392 by 52, which keeps the
        // track's outline visible around a full bar.
        var bar = Ui.Box(track.Object, "Fill", colour, Vector2.Zero, new Vector2(392f, 52f), new Vector2(4f, 4f));
        bar.CornerRadius = 9f;
        // The level is shown by how much of the image is filled from the left, so the box keeps
        // its full width.
        bar.Fill = ImageFill.LeftToRight;
        bar.BlocksPointer = false;
        // Created after the fill, so the number stays readable on top of it.
        var value = Ui.FillText(track.Object, "Value", "", Theme.BodySize);
        value.Bold = true;
        value.Shadow = true;
        // Starts 20 units after the track's end at 500 and ends at 616, inside the panel's 640.
        var refill = Theme.MenuButton(parent, "Fill" + name + "EnergyButton", "+", Vector2.Zero, new Vector2(96f, 60f), new Vector2(520f, top), Theme.ButtonPositive);
        refill.ShortcutAction = action;
        KeyHint(refill.Object, action, keyHint);
        return (bar, value, refill);
    }

    /// <summary>
    /// The labels for the three counts go on ui; the panel itself is returned because BuildCues
    /// needs it.
    /// </summary>
    private static SceneObject BuildMissions(SceneObject canvas, GameplayUI ui)
    {
        var panel = Ui.Box(canvas, "Missions", Glass, new Vector2(1f, 0f), new Vector2(400f, 312f), new Vector2(-24f, 24f));
        panel.CornerRadius = 22f;
        panel.BorderWidth = 2f;
        panel.BorderColor = Theme.Accent.WithAlpha(0.45f);
        var root = panel.Object;
        var heading = Ui.Text(root, "Heading", Texts.Of("HUNT"), Theme.SmallSize, new Vector2(0.5f, 0f), new Vector2(360f, 40f), new Vector2(0f, 12f));
        heading.Color = Theme.TextDim;
        heading.Bold = true;
        ui.textAggro = MissionRow(root, "Aggro", Texts.Of("Attackers"), 60f);
        ui.textPatrol = MissionRow(root, "Patrol", Texts.Of("Patrols"), 122f);
        ui.textKamikadze = MissionRow(root, "Kamikadze", Texts.Of("Rammers"), 184f);
        return root;
    }

    /// <summary>
    /// Returns only the counter at the right, which starts empty. The caption is translated text,
    /// while name stays fixed and is used for the object names.
    /// </summary>
    private static Label MissionRow(SceneObject parent, string name, string caption, float top)
    {
        var label = Ui.Text(parent, name + "Caption", caption, Theme.BodySize, Vector2.Zero, new Vector2(200f, 52f), new Vector2(28f, top), TextAlign.Left);
        label.Color = Theme.Text;
        var counter = Ui.Text(parent, "Text" + name, "", 40f, new Vector2(1f, 0f), new Vector2(160f, 52f), new Vector2(-28f, top), TextAlign.Right);
        counter.Bold = true;
        counter.Shadow = true;
        return counter;
    }

    /// <summary>
    /// Places the two sticks in the bottom corners, the round buttons beside the right one, and MAP
    /// and EXIT under the missions panel, which ends at 24 + 312 = 336 while the buttons start at
    /// 358.
    /// </summary>
    private static void BuildControls(SceneObject canvas, GameplayUI ui, HudParts hud)
    {
        var move = Stick(canvas, "StickMove", "Horizontal", "Vertical", new Vector2(0f, 1f), new Vector2(60f, -60f));
        var turn = Stick(canvas, "StickTurn", "Horizontal2", "Vertical2", new Vector2(1f, 1f), new Vector2(-60f, -60f));
        canvas.Add<StickVisibility>(v => v.sticks = [move, turn]);

        hud.fireButton = RoundButton(canvas, "FireButton", HudIcons.Crosshair, Theme.ButtonWarning, new Vector2(1f, 1f), 200f, new Vector2(-420f, -70f));
        hud.fireButton.ShortcutAction = GameActions.Fire;
        // The click comes when the button goes down, so a shot does not wait for the finger to
        // lift.
        hud.fireButton.ClicksOnPress = true;
        KeyHintBelow(hud.fireButton.Object, GameActions.Fire, "Space");

        // Passes no icon, because the picture shows the current weapon and is made separately
        // below, where ui can keep hold of it.
        hud.changeWeaponButton = RoundButton(canvas, "ChangeWeaponButton", null, Theme.Button, new Vector2(1f, 1f), 150f, new Vector2(-445f, -300f));
        hud.changeWeaponButton.ShortcutAction = GameActions.ChangeWeapon;
        // 15 units of margin around 120 fill the 150 wide button. The single laser is only the
        // first picture.
        ui.imageWeaponType = Icon(hud.changeWeaponButton.Object, "ImageWeaponType", GunIcons.For(GunType.SingleLaserGun), new Vector2(15f, 15f), 120f);
        KeyHintBelow(hud.changeWeaponButton.Object, GameActions.ChangeWeapon, "Tab");

        hud.mapButton = Theme.MenuButton(canvas, "MapButton", Texts.Of("MAP"), new Vector2(1f, 0f), new Vector2(190f, 80f), new Vector2(-234f, 358f));
        hud.mapButton.ShortcutAction = GameActions.Map;
        KeyHint(hud.mapButton.Object, GameActions.Map, "M");
        hud.teleportButton = Theme.MenuButton(canvas, "TeleportButton", Texts.Of("EXIT"), new Vector2(1f, 0f), new Vector2(190f, 80f), new Vector2(-24f, 358f));
        hud.teleportButton.ShortcutAction = GameActions.Teleport;
        KeyHint(hud.teleportButton.Object, GameActions.Teleport, "T");
    }

    /// <summary>
    /// The axis names are the only link between a stick and what reads it, and the two sticks need
    /// different pairs.
    /// </summary>
    private static OnScreenStick Stick(SceneObject canvas, string name, string horizontal, string vertical, Vector2 anchor, Vector2 offset)
    {
        var node = Ui.Node(canvas, name, anchor, new Vector2(320f, 320f), offset);
        var ring = Ui.Node(node, "Ring").Add<Image>();
        ring.Tint = Color.FromHex("#0b143080");
        // Half of the 320 wide node, which turns the square into a circle; the knob does the same
        // with 65 of 130.
        ring.CornerRadius = 160f;
        ring.BorderWidth = 4f;
        ring.BorderColor = Theme.Accent.WithAlpha(0.5f);
        ring.BlocksPointer = false;
        var stick = node.Add<OnScreenStick>(s =>
        {
            s.HorizontalAxis = horizontal;
            s.VerticalAxis = vertical;
            // Copied once while building, so a later change of the setting does not reach this
            // stick from here.
            s.Sensitivity = GameData.settings.sensitivity;
        });
        var knob = Ui.Box(node, "Knob", Theme.Accent.WithAlpha(0.75f), new Vector2(0.5f, 0.5f), new Vector2(130f, 130f));
        knob.CornerRadius = 65f;
        knob.BlocksPointer = false;
        // The handle needs the stick it follows, so the stick is added before the knob.
        knob.Object.Add<StickHandle>(h => h.stick = stick);
        return stick;
    }

    private static Button RoundButton(SceneObject parent, string name, Sprite? icon, Color colour, Vector2 anchor, float size, Vector2 offset)
    {
        var button = Ui.Button(parent, name, "", colour, anchor, new Vector2(size, size), offset);
        var image = button.Object.GetRequired<Image>();
        // Half the size makes the square button round at whatever size is asked for.
        image.CornerRadius = size / 2f;
        image.BorderWidth = 4f;
        image.BorderColor = Theme.Accent.WithAlpha(0.7f);
        // The icon takes the middle 60%: on a button of 200 it starts at 40 and is 120 wide. Null
        // leaves the face empty.
        if (icon is not null)
            Icon(button.Object, "Icon", icon, new Vector2(size * 0.2f, size * 0.2f), size * 0.6f);
        return button;
    }

    /// <summary>
    /// The offset counts from the parent's top left corner. Icons do not take the pointer, so a tap
    /// on one still reaches the button beneath.
    /// </summary>
    private static SceneObject Icon(SceneObject parent, string name, Sprite sprite, Vector2 offset, float size)
    {
        var image = Ui.Box(parent, name, Color.White, Vector2.Zero, new Vector2(size, size), offset);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.BlocksPointer = false;
        return image.Object;
    }

    /// <summary>The desktop key of a round button: a keycap sitting on its ring at the lower left.</summary>
    private static void KeyHintBelow(SceneObject button, string action, string standard)
    {
        // 0.3536 is half of the cosine of 45 degrees, the distance from the centre to the ring
        // along each axis. The cap's middle lands at (0.1464, 0.8536), about (29, 171) on a button
        // of 200.
        const float onRing = 0.5f - 0.3536f;
        KeyCap(button, KeyCaps.For(button.World, action, standard), new Vector2(onRing, 1f - onRing), new Vector2(0.5f, 0.5f), Vector2.Zero);
    }

    /// <summary>
    /// The desktop key of a button: a keycap in its lower right corner, the caption's box narrowed beside it, so a
    /// long translation or a large text size shrinks the caption instead of running under the cap.
    /// </summary>
    private static void KeyHint(SceneObject button, string action, string standard)
    {
        const float CaptionMargin = 8f;
        var cap = KeyCap(button, KeyCaps.For(button.World, action, standard), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f));
        // A button without a caption child simply gets the cap.
        if (button.Find("Text") is { } text)
        {
            // The caption keeps a margin from the button's left edge and from the cap.
            var room = cap.Size.X + 6f;
            // Position and size are relative to the button's own box. For "M" the cap is 29 and
            // room is 35, so on a button of 190 the caption is 190 - 35 - 16 = 139 wide, from 8 to
            // 147, and the cap starts at 155.
            var caption = text.GetRequired<UiRect>();
            caption.Position = new Vector2(-room / 2f, 0f);
            caption.Size = new Vector2(-room - 2f * CaptionMargin, 0f);
            text.GetRequired<Label>().ShrinkToFit = true;
        }
    }

    /// <summary>A small dark keycap with an outline, legible over a button of any colour and over the labyrinth.</summary>
    private static UiRect KeyCap(SceneObject button, string key, Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        // The width grows with the key's name: 29 for "M" and 81 for "Space". Callers read it from
        // the returned rectangle to keep their text clear of the cap.
        var cap = Ui.Box(button, "KeyHint", KeyCapFill, anchor, new Vector2(16f + 13f * key.Length, 30f), offset);
        // The pivot decides which point of the cap the offset places: a corner inside a button,
        // the centre on a ring, the left edge in a hint row.
        cap.Object.GetRequired<UiRect>().Pivot = pivot;
        cap.CornerRadius = 7f;
        cap.BorderWidth = 2f;
        cap.BorderColor = Theme.Accent.WithAlpha(0.7f);
        cap.BlocksPointer = false;
        var text = Ui.FillText(cap.Object, "Key", key, 19f);
        text.Color = Theme.Text;
        return cap.Object.GetRequired<UiRect>();
    }
}
