using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>Pieces the menu scenes share: the 3D view behind a screen, counters, the Back button, the error panel.</summary>
internal static class ScreenParts
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    /// <summary>One ship model template per catalogue ship, by ship ID.</summary>
    public static List<Template> ShipTemplates() =>
        GameData.spaceships.Select(s => PlayerShipModels.Template(s.spaceshipID)).ToList();

    /// <summary>A camera at a point looking at another, and the scene's light.</summary>
    public static Camera View(World world, SceneObject? parent, Vector3 at, Vector3 lookAt)
    {
        var holder = world.CreateObject("Camera", parent);
        holder.Position = at;
        holder.Rotation = Angles.LookRotation(lookAt - at, Vector3.UnitY);
        var camera = holder.Add<Camera>();
        camera.Background = Theme.Background;
        camera.FogColor = Theme.Background;
        var sun = world.CreateObject("Light");
        sun.Rotation = Angles.FromEuler(50f, -30f, 0f);
        sun.Add<Light>();
        return camera;
    }

    /// <summary>A titled counter such as the player's EXP; returns the value label.</summary>
    public static Label Counter(SceneObject parent, string name, string caption, Sprite icon, Color accent, Vector2 anchor, Vector2 offset, float width = 440f)
    {
        var box = Theme.PanelBox(parent, name, anchor, new Vector2(width, 96f), offset);
        box.BorderColor = accent;
        var picture = Ui.Box(box.Object, "Icon", Color.White, new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(16f, 0f));
        picture.Sprite = icon;
        picture.PreserveAspect = true;
        var title = Ui.Text(box.Object, "Caption", caption, Theme.SmallSize, new Vector2(0f, 0.5f), new Vector2(120f, 80f), new Vector2(88f, 0f), TextAlign.Left);
        title.Color = accent;
        title.Bold = true;
        var value = Ui.Text(box.Object, "Value", "", Theme.BodySize, new Vector2(1f, 0.5f), new Vector2(width - 230f, 80f), new Vector2(-18f, 0f), TextAlign.Right);
        value.Color = Theme.Text;
        value.Bold = true;
        value.ShrinkToFit = true;
        return value;
    }

    /// <summary>The top-left Back button; Escape or the gamepad's B presses it.</summary>
    public static Button BackButton(SceneObject parent, Action action, string name = "BackButton")
    {
        var button = Theme.MenuButton(parent, name, Texts.Of("< BACK"), TopLeft, new Vector2(240f, 90f), new Vector2(40f, 36f));
        button.Shortcut = Key.Back;
        button.AddListener(action);
        return button;
    }

    /// <summary>A small gold mark in a button's top-right corner, for "something is waiting here".</summary>
    public static SceneObject Mark(SceneObject button, string name)
    {
        var mark = Ui.Box(button, name, Theme.Gold, TopRight, new Vector2(44f, 44f), new Vector2(12f, -12f));
        mark.CornerRadius = 22f;
        mark.BlocksPointer = false;
        var sign = Ui.FillText(mark.Object, "Text", "!", Theme.SmallSize);
        sign.Color = Theme.Background;
        sign.Bold = true;
        return mark.Object;
    }

    /// <summary>
    /// A modal message window over the whole screen: a shade, a panel, the message and an OK button that
    /// Escape also presses. Returns the window (hidden by the screen's set-up) and its message label.
    /// </summary>
    public static (SceneObject Panel, Label Text) MessagePanel(SceneObject canvas, string name, Action ok, string? title = null)
    {
        var shroud = Theme.Shroud(canvas, name).Object;
        var box = Theme.PanelBox(shroud, "Window", Middle, new Vector2(900f, 440f));
        box.Tint = Theme.Panel.WithAlpha(1f);
        var heading = Ui.Text(box.Object, "Title", title ?? Texts.Of("NOTICE"), Theme.HeadingSize, Top, new Vector2(820f, 70f), new Vector2(0f, 30f));
        heading.Color = Theme.Accent;
        heading.Bold = true;
        var text = Ui.Text(box.Object, "Text", "", Theme.BodySize, Middle, new Vector2(820f, 200f), new Vector2(0f, -10f));
        text.Color = Theme.Text;
        var button = Theme.MenuButton(box.Object, "OkButton", Texts.Of("OK"), Bottom, new Vector2(260f, 90f), new Vector2(0f, -30f), Theme.ButtonPositive);
        DialogKeys.Set(shroud, button, button);
        button.AddListener(ok);
        return (shroud, text);
    }
}
