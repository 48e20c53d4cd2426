using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>Shorthands for scene builders putting UI objects together.</summary>
public static class Ui
{
    /// <summary>A root canvas object covering the whole screen.</summary>
    public static SceneObject Canvas(World world, string name, int order = 0)
    {
        var canvas = world.CreateObject(name);
        canvas.Add<Canvas>().Order = order;
        canvas.Add<UiRect>().Stretch();
        return canvas;
    }

    /// <summary>An empty UI node; place it with the returned object's <see cref="UiRect"/>.</summary>
    public static SceneObject Node(SceneObject parent, string name)
    {
        var node = parent.World.CreateObject(name, parent);
        node.Add<UiRect>().Stretch();
        return node;
    }

    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = parent.World.CreateObject(name, parent);
        node.Add<UiRect>().Place(anchor, size, offset);
        return node;
    }

    /// <summary>A coloured box (or sprite) node.</summary>
    public static Image Box(SceneObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var image = Node(parent, name, anchor, size, offset).Add<Image>();
        image.Tint = color;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default, TextAlign align = TextAlign.Center)
    {
        var label = Node(parent, name, anchor, size, offset).Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    /// <summary>A text label filling its parent.</summary>
    public static Label FillText(SceneObject parent, string name, string text, float fontSize, TextAlign align = TextAlign.Center)
    {
        var label = Node(parent, name).Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    /// <summary>A button with a background box and a caption label named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color background, Vector2 anchor, Vector2 size, Vector2 offset = default, float fontSize = 40f)
    {
        var node = Node(parent, name, anchor, size, offset);
        var image = node.Add<Image>();
        image.Tint = background;
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.18f;
        var button = node.Add<Button>();
        if (caption.Length > 0)
            FillText(node, "Text", caption, fontSize);
        return button;
    }
}
