using System.Diagnostics;
using System.Numerics;
using LabyrinthHunter.Desktop.Rendering;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;
using Raylib_cs;
using EngineColor = LabyrinthHunter.Engine.Rendering.Color;
using Image = LabyrinthHunter.Engine.UI.Image;

namespace LabyrinthHunter.Desktop.UI;

/// <summary>
/// Draws the UI's draw list over the 3D picture, back to front, scaling canvas units to pixels and clipping
/// to scroll views. A button shows its state through its own image: lighter under the pointer, darker while
/// pressed, dimmed when it cannot be used, outlined while it has keyboard focus. The list is kept drawn in a
/// picture of the window's size, drawn again only when something in it changes (<see cref="UiLayerPlan"/>) and
/// shown as one quad, with the few items that change every frame drawn over it directly.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private const int CornerSegments = 8;
    private const int TileColumns = 32;
    private const int TileRows = 18;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private static readonly EngineColor FocusColor = new(1f, 0.85f, 0.3f);

    private readonly AtlasTextures glyphTextures;
    private readonly TextDrawer text;
    private readonly TextureCache textures;
    private readonly UiLayerPlan plan = new();
    private readonly bool[] tiles = new bool[TileColumns * TileRows];
    private readonly FontSet fonts;
    private RenderTexture2D layer;
    private CanvasRect? scissor;

    public UiDrawer(TextureCache textures)
    {
        this.textures = textures;
        fonts = FontSet.Take();
        glyphTextures = new AtlasTextures(fonts.Atlas);
        text = new TextDrawer(fonts, glyphTextures);
    }

    /// <summary>Times the layer was drawn again, for the log.</summary>
    public int LayerRedraws { get; private set; }

    /// <summary>
    /// Sorts this frame's UI into the kept layer and the live items; true when the layer must be drawn again,
    /// and with it the frame. Call once a frame, before <see cref="Draw"/>.
    /// </summary>
    public bool Plan(World world, int width, int height)
    {
        text.TextScale = world.Ui.TextScale;
        if (layer.Texture.Width != width || layer.Texture.Height != height)
        {
            if (layer.Id != 0)
                Raylib.UnloadRenderTexture(layer);
            layer = ColourOnly(width, height);
            plan.Reset();
        }
        var redraw = plan.Plan(world.Ui.DrawList, Raylib.GetTime(), world.Ui.Invalidations);
        // Glyphs the last frame left for later: drawn again until every one is in.
        var glyphsWaiting = fonts.Atlas.Deferrals != deferralsDrawn;
        deferralsDrawn = fonts.Atlas.Deferrals;
        return redraw || glyphsWaiting;
    }

    private int deferralsDrawn;

    /// <summary>A picture to draw into with no depth buffer: the UI needs none, and under software OpenGL it would be another 4 bytes a pixel.</summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return target;
    }

    /// <summary>Whether items are drawn over the layer every frame: the frame then changes with them.</summary>
    public bool HasLive => plan.Live.Count > 0;

    /// <summary>Draws the planned frame's UI: the layer, drawn again first if <see cref="Plan"/> said so, then the live items.</summary>
    public void Draw(World world, float scale, bool redrawLayer)
    {
        var items = world.Ui.DrawList;
        var canvas = new CanvasRect(0f, 0f, world.Ui.CanvasSize.X, world.Ui.CanvasSize.Y);
        var time = Raylib.GetTime();
        fonts.Atlas.BeginFrame();
        if (redrawLayer)
        {
            LayerRedraws++;
            Prepare(items, plan.Layered);
            Prepare(items, plan.Live);
            glyphTextures.Upload();
            Raylib.BeginTextureMode(layer);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Colour blends as on screen; coverage adds up, so the picture holds colour already multiplied by it.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            DrawItems(items, plan.Layered, canvas, scale, time);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            text.EndFrame();
        }
        else
        {
            Prepare(items, plan.Live);
            glyphTextures.Upload();
        }
        if (redrawLayer)
            MarkTiles(items, scale);
        DrawLayer();
        DrawItems(items, plan.Live, canvas, scale, time);
    }

    /// <summary>The screen tiles the layer puts pixels in: only they are blended over the 3D picture.</summary>
    private void MarkTiles(IReadOnlyList<UiDrawItem> items, float scale)
    {
        Array.Clear(tiles);
        var tileWidth = layer.Texture.Width / (float)TileColumns;
        var tileHeight = layer.Texture.Height / (float)TileRows;
        foreach (var i in plan.Layered)
        {
            var item = items[i];
            if (item.Opacity <= 0.001f || Clear(item))
                continue;
            var reach = UiLook.ReachOf(item);
            if (reach.Width <= 0f || reach.Height <= 0f)
                continue;
            var left = Math.Clamp((int)(reach.X * scale / tileWidth), 0, TileColumns - 1);
            var right = Math.Clamp((int)(reach.Right * scale / tileWidth), 0, TileColumns - 1);
            var top = Math.Clamp((int)(reach.Y * scale / tileHeight), 0, TileRows - 1);
            var bottom = Math.Clamp((int)(reach.Bottom * scale / tileHeight), 0, TileRows - 1);
            for (var row = top; row <= bottom; row++)
            {
                for (var column = left; column <= right; column++)
                    tiles[row * TileColumns + column] = true;
            }
        }
    }

    /// <summary>A box that puts no pixel down (a clear overlay waiting to flash), which needs no tile.</summary>
    private static bool Clear(in UiDrawItem item) =>
        item.Widget is Image { Sprite: null, BorderWidth: <= 0f } image && image.Tint.A * item.Opacity <= 0.001f
        && image.Object.Get<Selectable>() is not { IsFocused: true };

    /// <summary>The layer's marked tiles, each row's neighbours as one rectangle, all in one batch of the one texture.</summary>
    private void DrawLayer()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var height = layer.Texture.Height;
        var tileWidth = layer.Texture.Width / (float)TileColumns;
        var tileHeight = height / (float)TileRows;
        for (var row = 0; row < TileRows; row++)
        {
            for (var column = 0; column < TileColumns; column++)
            {
                if (!tiles[row * TileColumns + column])
                    continue;
                var first = column;
                while (column + 1 < TileColumns && tiles[row * TileColumns + column + 1])
                    column++;
                var x = MathF.Round(first * tileWidth);
                var y = MathF.Round(row * tileHeight);
                var w = MathF.Round((column + 1) * tileWidth) - x;
                var h = MathF.Round((row + 1) * tileHeight) - y;
                // A render texture's rows run bottom up: a negative height reads them top down.
                Raylib.DrawTextureRec(layer.Texture, new Rectangle(x, height - y - h, w, -h), new Vector2(x, y), Color.White);
            }
        }
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Lays out every text of the UI and uploads the glyphs they add, drawing nothing: a frame that presents
    /// nothing takes that work off the frame that first draws a new screen.
    /// </summary>
    public void PrepareText(World world)
    {
        text.TextScale = world.Ui.TextScale;
        fonts.Atlas.BeginFrame();
        var items = world.Ui.DrawList;
        for (var i = 0; i < items.Count; i++)
            Prepare(items[i]);
        glyphTextures.Upload();
    }

    /// <summary>
    /// Uploads the pictures of the UI's images, drawing nothing, so frames that present nothing take that work
    /// off the frame that first draws a new screen. False when the budget ran out before every one was in.
    /// </summary>
    public bool PreparePictures(World world, TimeSpan budget)
    {
        var started = Stopwatch.GetTimestamp();
        var items = world.Ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is not Image { Sprite: { } sprite })
                continue;
            if (Stopwatch.GetElapsedTime(started) > budget)
                return false;
            textures.Get(sprite.Texture);
        }
        return true;
    }

    /// <summary>Lays out the texts to draw, so glyphs seen for the first time reach the atlas in one upload.</summary>
    private void Prepare(IReadOnlyList<UiDrawItem> items, List<int> which)
    {
        foreach (var i in which)
            Prepare(items[i]);
    }

    private void Prepare(in UiDrawItem item)
    {
        if (item.Widget is Label label)
            text.PrepareLabel(label, item.Rect);
        else if (item.Widget is TextField field)
            text.PrepareField(field);
    }

    private void DrawItems(IReadOnlyList<UiDrawItem> items, List<int> which, CanvasRect canvas, float scale, double time)
    {
        foreach (var i in which)
        {
            var item = items[i];
            if (item.Opacity <= 0.001f || item.Clip.Width <= 0f || item.Clip.Height <= 0f)
                continue;
            Clip(item.Clip, canvas, scale);
            switch (item.Widget)
            {
                case Image image:
                    DrawImage(image, item.Rect, item.Opacity, scale);
                    break;
                case Label label:
                    text.DrawLabel(label, item.Rect, item.Opacity, scale);
                    break;
                case Slider slider:
                    DrawSlider(slider, item.Rect, item.Opacity, scale);
                    break;
                case TextField field:
                    Clip(item.Clip.Intersect(item.Rect), canvas, scale);
                    text.DrawField(field, item.Rect, item.Opacity, scale, time);
                    break;
                case OnScreenStick stick:
                    DrawStick(stick, item.Rect, item.Opacity, scale);
                    break;
            }
        }
        Clip(canvas, canvas, scale);
    }

    /// <summary>In the frame that loaded a scene, before it draws: glyphs the old screens added may leave the atlas.</summary>
    public void SceneReplaced()
    {
        if (fonts.TrimBetweenScreens())
            text.ForgetLayouts();
    }

    public void Dispose()
    {
        glyphTextures.Dispose();
        if (layer.Id != 0)
            Raylib.UnloadRenderTexture(layer);
    }

    /// <summary>
    /// Switches the scissor only when the wanted clip differs from the current one, so neighbours
    /// with the same clip share it. Rectangles are compared without the scale, which holds because
    /// the scale is constant within a Draw and each Draw ends unclipped.
    /// </summary>
    private void Clip(CanvasRect clip, CanvasRect canvas, float scale)
    {
        var wanted = clip.X <= canvas.X && clip.Y <= canvas.Y && clip.Right >= canvas.Right && clip.Bottom >= canvas.Bottom ? (CanvasRect?)null : clip;
        if (wanted == scissor)
            return;
        if (scissor is not null)
            Raylib.EndScissorMode();
        scissor = wanted;
        if (wanted is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X * scale), (int)MathF.Floor(r.Y * scale), (int)MathF.Ceiling(r.Width * scale), (int)MathF.Ceiling(r.Height * scale));
    }

    private void DrawImage(Image image, CanvasRect rect, float opacity, float scale)
    {
        var color = ButtonShade(image.Object.Get<Button>(), image.Tint);
        color = color.WithAlpha(color.A * opacity);
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (image.Sprite is { } sprite)
        {
            var texture = textures.Get(sprite.Texture);
            // Fitted before cropping, so the fill is a share of the visible picture, not of the
            // widget's rectangle.
            var dest = image.PreserveAspect ? Fit(rect, sprite.Aspect) : rect;
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            (dest, source) = Crop(dest, source, image.Fill, fill);
            Raylib.DrawTexturePro(texture, source, Pixels(dest, scale), Vector2.Zero, 0f, ColorBytes.Of(color));
        }
        else
        {
            var (box, _) = Crop(rect, default, image.Fill, fill);
            DrawBox(box, image.CornerRadius, color, scale);
        }
        if (image.BorderWidth > 0f)
            DrawOutline(rect, image.CornerRadius, image.BorderWidth, image.BorderColor.WithAlpha(image.BorderColor.A * opacity), scale);
        // Drawn last, over the border, and around the full rectangle even when the image is partly
        // filled.
        if (image.Object.Get<Selectable>() is { IsFocused: true })
            DrawOutline(rect, image.CornerRadius, 4f, FocusColor.WithAlpha(opacity), scale);
    }

    /// <summary>
    /// The order of the cases decides: disabled beats pressed, pressed beats hovered. Hovering
    /// moves each channel 18% of the way to white, 0.5 becoming 0.59, and keeps the tint's alpha.
    /// </summary>
    private static EngineColor ButtonShade(Button? button, EngineColor tint) => button switch
    {
        null => tint,
        { Interactable: false } => new EngineColor(tint.R * 0.55f, tint.G * 0.55f, tint.B * 0.55f, tint.A * 0.8f),
        { IsPressed: true } => new EngineColor(tint.R * 0.75f, tint.G * 0.75f, tint.B * 0.75f, tint.A),
        { IsHovered: true } => EngineColor.Lerp(tint, EngineColor.White.WithAlpha(tint.A), 0.18f),
        _ => tint,
    };

    /// <summary>
    /// Cuts target and texture by the same share, so the picture is revealed rather than squeezed.
    /// BottomToTop at 0.25 turns a target at Y 100, 200 high, into Y 250, 50 high, and takes rows
    /// 48 to 64 of a 64-pixel texture. Other modes ignore the fill.
    /// </summary>
    private static (CanvasRect Dest, Rectangle Source) Crop(CanvasRect dest, Rectangle source, ImageFill mode, float fill) => mode switch
    {
        ImageFill.LeftToRight => (dest with { Width = dest.Width * fill }, source with { Width = source.Width * fill }),
        ImageFill.BottomToTop => (
            new CanvasRect(dest.X, dest.Bottom - dest.Height * fill, dest.Width, dest.Height * fill),
            new Rectangle(source.X, source.Y + source.Height * (1f - fill), source.Width, source.Height * fill)),
        _ => (dest, source),
    };

    /// <summary>
    /// Largest centred rectangle with the given width-to-height ratio: for ratio 1, a 200 by 100
    /// rectangle gives 100 by 100, moved right by 50.
    /// </summary>
    private static CanvasRect Fit(CanvasRect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new CanvasRect(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new CanvasRect(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }

    private static void DrawBox(CanvasRect rect, float cornerRadius, EngineColor color, float scale)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        var pixels = Pixels(rect, scale);
        if (cornerRadius > 0f)
            Raylib.DrawRectangleRounded(pixels, Roundness(rect, cornerRadius), CornerSegments, ColorBytes.Of(color));
        else
            Raylib.DrawRectangleRec(pixels, ColorBytes.Of(color));
    }

    private static void DrawOutline(CanvasRect rect, float cornerRadius, float width, EngineColor color, float scale)
    {
        var pixels = Pixels(rect, scale);
        // At least one pixel, so thin borders survive in a small window.
        var thickness = MathF.Max(1f, width * scale);
        if (cornerRadius > 0f)
            Raylib.DrawRectangleRoundedLinesEx(pixels, Roundness(rect, cornerRadius), CornerSegments, thickness, ColorBytes.Of(color));
        else
            Raylib.DrawRectangleLinesEx(pixels, thickness, ColorBytes.Of(color));
    }

    private static void DrawSlider(Slider slider, CanvasRect rect, float opacity, float scale)
    {
        var dim = slider.Interactable ? 1f : 0.5f;
        var trackHeight = MathF.Min(rect.Height * 0.35f, 24f);
        var track = new CanvasRect(rect.X, rect.Y + (rect.Height - trackHeight) / 2f, rect.Width, trackHeight);
        DrawBox(track, trackHeight / 2f, Faded(slider.TrackColor, opacity * dim), scale);
        DrawBox(track with { Width = track.Width * slider.Normalized }, trackHeight / 2f, Faded(slider.FillColor, opacity * dim), scale);
        // At 0 and 1 the handle's centre sits on the rectangle's edge, so half the handle reaches
        // beyond it.
        var center = new Vector2(rect.X + rect.Width * slider.Normalized, rect.Y + rect.Height / 2f) * scale;
        var radius = MathF.Min(rect.Height * 0.45f, 30f) * scale;
        Raylib.DrawCircleV(center, radius, ColorBytes.Of(Faded(slider.HandleColor, opacity * dim)));
        if (slider.IsFocused)
            Raylib.DrawRing(center, radius + 2f * scale, radius + 6f * scale, 0f, 360f, 32, ColorBytes.Of(FocusColor.WithAlpha(opacity)));
    }

    private static void DrawStick(OnScreenStick stick, CanvasRect rect, float opacity, float scale)
    {
        var center = rect.Center * scale;
        var radius = stick.Radius * scale;
        Raylib.DrawCircleV(center, radius, ColorBytes.Of(new EngineColor(1f, 1f, 1f, 0.1f * opacity)));
        Raylib.DrawRing(center, radius - 3f * scale, radius, 0f, 360f, 48, ColorBytes.Of(new EngineColor(1f, 1f, 1f, 0.35f * opacity)));
        var handleAlpha = (stick.IsHeld ? 0.7f : 0.45f) * opacity;
        Raylib.DrawCircleV(center + stick.HandleOffset * scale, radius * 0.45f, ColorBytes.Of(new EngineColor(1f, 1f, 1f, handleAlpha)));
    }

    private static EngineColor Faded(EngineColor color, float opacity) => color.WithAlpha(color.A * opacity);

    /// <summary>
    /// Raylib wants the corner radius as a fraction of half the shorter side: radius 12 on a 200 by
    /// 60 box gives 24 / 60 = 0.4. The scale would cancel out, so canvas units do. The lower bound
    /// of 1 prevents division by zero, and larger radii stop at fully round ends.
    /// </summary>
    private static float Roundness(CanvasRect rect, float cornerRadius) =>
        Math.Clamp(2f * cornerRadius / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)), 0f, 1f);

    private static Rectangle Pixels(CanvasRect rect, float scale) => new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
}
