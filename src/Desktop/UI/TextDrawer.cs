using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Engine.UI;
using Raylib_cs;
using EngineColor = LabyrinthHunter.Engine.Rendering.Color;

namespace LabyrinthHunter.Desktop.UI;

/// <summary>
/// Draws labels and text fields from the game's typefaces. Layouts are kept per label while its text, size and
/// rectangle stay the same, and dropped once the label is no longer drawn. Each frame first lays out every text
/// it will draw, so glyphs seen for the first time reach the atlas textures in one upload before any is drawn.
/// </summary>
internal sealed class TextDrawer
{
    private const float FieldPadding = 16f;

    private readonly FontSet fonts;
    private readonly AtlasTextures atlas;
    private Dictionary<Label, (LayoutKey Key, TextLayout Layout)> layouts = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Label, (LayoutKey Key, TextLayout Layout)> used = new(ReferenceEqualityComparer.Instance);

    public TextDrawer(FontSet fonts, AtlasTextures atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    /// <summary>The player's text size, from the world's UI each frame.</summary>
    public float TextScale { get; set; } = 1f;

    public void PrepareLabel(Label label, CanvasRect rect) => LayoutFor(label, rect);

    public void PrepareField(TextField field) => fonts.Regular.Require(field.Text.Length == 0 ? field.Placeholder : field.Text);

    /// <summary>Forgets every layout, so each label requires its glyphs again: after the atlas emptied pages.</summary>
    public void ForgetLayouts()
    {
        layouts.Clear();
        used.Clear();
    }

    /// <summary>Call once a frame after drawing, to forget layouts of labels that were not drawn.</summary>
    public void EndFrame()
    {
        (layouts, used) = (used, layouts);
        used.Clear();
    }

    public void DrawLabel(Label label, CanvasRect rect, float opacity, float scale)
    {
        var layout = LayoutFor(label, rect);
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        var lineHeight = layout.FontSize * TextLayout.LineHeightFactor;
        var top = VerticalAlign(label.Align) switch
        {
            < 0 => rect.Y,
            > 0 => rect.Bottom - layout.Height,
            _ => rect.Y + (rect.Height - layout.Height) / 2f,
        };
        var shadowOffset = new Vector2(layout.FontSize / 18f);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = HorizontalAlign(label.Align) switch
            {
                < 0 => rect.X,
                > 0 => rect.Right - line.Width,
                _ => rect.X + (rect.Width - line.Width) / 2f,
            };
            // Letters sit in the middle of the taller line box.
            var y = top + i * lineHeight + (lineHeight - layout.FontSize) / 2f;
            foreach (var piece in line.Pieces)
            {
                var at = new Vector2(left + piece.X, y);
                if (label.Shadow)
                    Draw(font, piece.Text, at + shadowOffset, layout.FontSize, new EngineColor(0f, 0f, 0f, 0.6f * piece.Color.A), opacity, scale);
                Draw(font, piece.Text, at, layout.FontSize, piece.Color, opacity, scale);
            }
        }
    }

    public void DrawField(TextField field, CanvasRect rect, float opacity, float scale, double time)
    {
        var showPlaceholder = field.Text.Length == 0 && !field.IsEditing;
        var text = showPlaceholder ? field.Placeholder : field.Text;
        var color = showPlaceholder ? field.PlaceholderColor : field.TextColor;
        var size = field.FontSize;
        var width = fonts.Regular.Measure(text, size);
        var room = rect.Width - 2f * FieldPadding;
        // A long entry scrolls so its end, where the caret is, stays in view.
        var x = rect.X + FieldPadding - MathF.Max(0f, width - room);
        var y = rect.Y + (rect.Height - size) / 2f;
        if (text.Length > 0)
            Draw(fonts.Regular, text, new Vector2(x, y), size, color, opacity, scale);
        if (field.IsEditing && time % 1.0 < UiLook.CaretOn)
        {
            var caret = new Rectangle((x + width + 2f) * scale, y * scale, MathF.Max(2f, 3f * scale), size * scale);
            Raylib.DrawRectangleRec(caret, ColorBytes.Of(field.TextColor.WithAlpha(field.TextColor.A * opacity)));
        }
    }

    private TextLayout LayoutFor(Label label, CanvasRect rect)
    {
        var key = new LayoutKey(label.Text, label.FontSize * TextScale, rect.Width, rect.Height, label.Wrap, label.ShrinkToFit, label.Bold, label.Color);
        if (!(layouts.TryGetValue(label, out var kept) && kept.Key == key) && !(used.TryGetValue(label, out kept) && kept.Key == key))
        {
            var deferrals = fonts.Atlas.Deferrals;
            kept = (key, TextLayout.Of(label, rect, fonts, TextScale));
            // Made while some of its glyphs wait for a later frame: made again then, with them.
            if (fonts.Atlas.Deferrals != deferrals)
                return kept.Layout;
        }
        used[label] = kept;
        return kept.Layout;
    }

    private void Draw(Typeface font, string text, Vector2 at, float size, EngineColor color, float opacity, float scale)
    {
        var bold = font == fonts.Bold;
        var pen = new Vector2(MathF.Round(at.X * scale), MathF.Round(at.Y * scale));
        var pixels = size * scale / font.RasterSize;
        var tint = ColorBytes.Of(color.WithAlpha(color.A * opacity));
        // The frame's layout pass has already required every glyph drawn here, before the atlas upload.
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = font[rune.Value];
            var slot = glyph.Slot;
            if (slot.Width > 0 && rune.Value != ' ')
            {
                var source = new Rectangle(slot.X, slot.Y, slot.Width, slot.Height);
                var target = new Rectangle(pen.X + glyph.OffsetX * pixels, pen.Y + glyph.OffsetY * pixels, slot.Width * pixels, slot.Height * pixels);
                Raylib.DrawTexturePro(atlas[slot.Page], source, target, Vector2.Zero, 0f, tint);
                // Fallback fonts have no bold: drawn twice, a little apart, they stand as heavy as the bold beside them.
                if (bold && glyph.Fallback)
                    Raylib.DrawTexturePro(atlas[slot.Page], source, target with { X = target.X + size * scale * 0.04f }, Vector2.Zero, 0f, tint);
            }
            pen.X += glyph.Advance * pixels;
        }
    }

    private static int HorizontalAlign(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => -1,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1,
        _ => 0,
    };

    private static int VerticalAlign(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => -1,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1,
        _ => 0,
    };

    private readonly record struct LayoutKey(string Text, float Size, float Width, float Height, bool Wrap, bool Shrink, bool Bold, EngineColor Color);
}
