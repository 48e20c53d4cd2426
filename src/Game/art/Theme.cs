using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// The one visual style every screen shares: a deep-space palette with cyan accents, rounded panels and
/// buttons, and three text sizes that stay readable at 1280 x 720.
/// </summary>
public static class Theme
{
    public static readonly Color Background = Color.FromHex("#070b1aff");
    public static readonly Color Panel = Color.FromHex("#111a33f2");
    public static readonly Color PanelBorder = Color.FromHex("#2fd4ffff");
    public static readonly Color Accent = Color.FromHex("#2fd4ffff");
    public static readonly Color AccentDark = Color.FromHex("#177f9fff");
    public static readonly Color Button = Color.FromHex("#1b3a63ff");
    public static readonly Color ButtonPositive = Color.FromHex("#1f8a4cff");
    public static readonly Color ButtonWarning = Color.FromHex("#b5462eff");
    public static readonly Color Text = Color.FromHex("#e8f4ffff");
    public static readonly Color TextDim = Color.FromHex("#8fa6c2ff");
    public static readonly Color Gold = Color.FromHex("#ffc940ff");
    public static readonly Color Shade = Color.FromHex("#000000b3");

    /// <summary>States of things the player may or may not use yet (labyrinth cards, ship status).</summary>
    public static Color Open => Palette.Of(ColourRoles.Open, Color.FromHex("#3ddc84ff"));
    public static Color Locked => Palette.Of(ColourRoles.Locked, Color.FromHex("#ff4d4dff"));

    /// <summary>Upgrade bars: the filled part and the empty track behind it.</summary>
    public static readonly Color BarFill = Color.FromHex("#2fd4ffff");
    public static readonly Color BarTrack = Color.FromHex("#0b1226ff");

    public const float TitleSize = 72f;
    public const float HeadingSize = 48f;
    public const float BodySize = 36f;
    public const float SmallSize = 28f;

    /// <summary>A framed panel with rounded corners.</summary>
    public static Image PanelBox(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var panel = Ui.Box(parent, name, Panel, anchor, size, offset);
        panel.CornerRadius = 24f;
        panel.BorderWidth = 3f;
        panel.BorderColor = PanelBorder;
        return panel;
    }

    /// <summary>A full-screen shade that also blocks everything under it (for modal windows); the music drops while it shows.</summary>
    public static Image Shroud(SceneObject parent, string name)
    {
        var shade = Ui.Node(parent, name).Add<Image>();
        shade.Object.Add<MusicDucking>();
        shade.Tint = Shade;
        return shade;
    }

    public static Button MenuButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? color = null)
    {
        var button = Ui.Button(parent, name, caption, color ?? Button, anchor, size, offset, BodySize);
        var image = button.Object.GetRequired<Image>();
        image.BorderWidth = 2f;
        image.BorderColor = Accent.WithAlpha(0.7f);
        return button;
    }

    public static Label Title(SceneObject parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var label = Ui.Text(parent, name, text, TitleSize, anchor, size, offset);
        label.Color = Text;
        label.Bold = true;
        label.Shadow = true;
        return label;
    }
}
