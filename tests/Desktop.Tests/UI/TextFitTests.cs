using LabyrinthHunter.Desktop.UI;
using LabyrinthHunter.Desktop.UI.Fonts;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game;
using LabyrinthHunter.Game.Tests.languages;
using LabyrinthHunter.Game.Tests.layout;

namespace LabyrinthHunter.Desktop.Tests.UI;

/// <summary>
/// Every screen in every language at every window shape, its texts laid out with the fonts the desktop draws:
/// no text may run out of its rectangle (a shrinking label may shrink, down to half, before it counts), also
/// at the larger text sizes from 1280 x 720 up.
/// </summary>
[Collection("GameData")]
public sealed class TextFitTests
{
    private const float Slack = 1f;
    private const float FieldPadding = 16f;

    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.Load(System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts")));

    public TextFitTests() => ShippedLanguages.Install();

    public static TheoryData<byte, string> MenusInEveryLanguage
    {
        get
        {
            var data = new TheoryData<byte, string>();
            foreach (var id in ShippedLanguages.Ids)
            {
                foreach (var menu in ScreenTour.Menus)
                    data.Add(id, menu);
            }
            return data;
        }
    }

    public static TheoryData<byte> Languages => new(ShippedLanguages.Ids);

    /// <summary>Each window shape with the text sizes tried there: every size from 1280 x 720 up, the normal one below.</summary>
    private static IEnumerable<((int Width, int Height) Window, float Scale)> Shapes() =>
        ScreenShapes.Windows.SelectMany(w => (w.Width >= 1280 && w.Height >= 720 ? DisplayUI.TextSizes : [100]).Select(size => (w, size / 100f)));

    [Theory]
    [MemberData(nameof(MenusInEveryLanguage))]
    public void EveryMenuTextFitsInEveryWindowShape(byte language, string screen)
    {
        using var game = ScreenTour.OpenMenu(screen, language);
        var faults = new List<string>();
        foreach (var (window, scale) in Shapes())
        {
            game.Host.CanvasSize = ScreenShapes.Canvas(window);
            game.Host.World.Ui.TextScale = scale;
            game.Host.StepSeconds(0.3f);
            faults.AddRange(Clipped(game.Host.World).Select(f => $"{window.Width}x{window.Height} at {scale:P0} {f}"));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryFlightTextFitsInEveryWindowShape(byte language)
    {
        using var flight = ScreenTour.Fly(language);
        var faults = new List<string>();
        foreach (var (window, scale) in Shapes())
        {
            flight.Host.CanvasSize = ScreenShapes.Canvas(window);
            flight.World.Ui.TextScale = scale;
            foreach (var open in ScreenTour.FlightWindows)
            {
                ScreenTour.Show(flight, open);
                faults.AddRange(Clipped(flight.World).Select(f => $"{window.Width}x{window.Height} at {scale:P0} {f}"));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// At the largest text size on a 4:3 window, where room is shortest: a flight button's caption stays clear of
    /// its key cap, and the settings screen's top buttons keep apart, their captions short of their edges.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void CaptionsKeepClearOfKeyCapsAndButtonEdgesAtTheLargestText(byte language)
    {
        const float Margin = 6f;
        var faults = new List<string>();
        using (var flight = ScreenTour.Fly(language))
        {
            flight.Host.CanvasSize = ScreenShapes.Canvas((1024, 768));
            flight.World.Ui.TextScale = DisplayUI.TextSizes.Max() / 100f;
            flight.Host.Step();
            foreach (var button in new[] { "PauseButton", "MapButton", "TeleportButton" })
            {
                var caption = InkOf(flight.World, button + "/Text");
                var cap = flight.Host.Get<UiRect>(button + "/KeyHint").Rect;
                if (caption.Right + Margin > cap.X)
                    faults.Add($"{button}: caption ends at {caption.Right:0}, its key cap starts at {cap.X:0}");
            }
        }
        using (var game = ScreenTour.OpenMenu(SettingsSceneBuilder.Name, language))
        {
            game.Host.CanvasSize = ScreenShapes.Canvas((1024, 768));
            game.Host.World.Ui.TextScale = DisplayUI.TextSizes.Max() / 100f;
            game.Host.StepSeconds(0.3f);
            var (title, display, controls) = (InkOf(game.Host.World, "SettingsUI/Title"), game.Host.Get<UiRect>("DisplayButton").Rect, game.Host.Get<UiRect>("ControlsButton").Rect);
            if (title.Right + Margin > display.X || display.Right + 3f * Margin > controls.X)
                faults.Add($"settings: title ends at {title.Right:0}, DISPLAY spans {display.X:0}..{display.Right:0}, CONTROLS starts at {controls.X:0}");
            foreach (var (name, button) in new[] { ("DisplayButton", display), ("ControlsButton", controls) })
            {
                var caption = InkOf(game.Host.World, name + "/Text");
                if (caption.X < button.X + Margin || caption.Right > button.Right - Margin)
                    faults.Add($"{name}: caption {caption.X:0}..{caption.Right:0} in {button.X:0}..{button.Right:0}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static CanvasRect InkOf(World world, string path)
    {
        var label = world.Find(path)!.GetRequired<Label>();
        var rect = label.Object.GetRequired<UiRect>().Rect;
        return Ink(label.Align, rect, TextLayout.Of(label, rect, Fonts.Value, world.Ui.TextScale));
    }

    private static List<string> Clipped(World world)
    {
        var faults = new List<string>();
        var inked = new List<(Label Label, CanvasRect Ink)>();
        var boxes = new List<(Image Box, CanvasRect Rect)>();
        foreach (var item in world.Ui.DrawList)
        {
            var rect = item.Rect;
            switch (item.Widget)
            {
                case Label label when label.PlainText.Length > 0:
                    var layout = TextLayout.Of(label, rect, Fonts.Value, world.Ui.TextScale);
                    if (layout.Width > rect.Width + Slack || layout.InkHeight > rect.Height + Slack)
                        faults.Add($"{Path(label.Object)} \"{label.PlainText}\" needs {layout.Width:0} x {layout.InkHeight:0} in {rect.Width:0} x {rect.Height:0}");
                    inked.Add((label, Ink(label.Align, rect, layout)));
                    break;
                // Boxes that hold something of their own (a counter, a card); a bare fill or icon is drawn under texts on purpose.
                case Image box when box.Object.Get<Selectable>() is null && box.Object.Children.Count > 0:
                    boxes.Add((box, item.Rect));
                    break;
                case TextField field when field.Text.Length == 0:
                    var width = Fonts.Value.Regular.Measure(field.Placeholder, field.FontSize);
                    if (width > rect.Width - 2f * FieldPadding + Slack)
                        faults.Add($"{Path(field.Object)} placeholder \"{field.Placeholder}\" needs {width:0} in {rect.Width - 2f * FieldPadding:0}");
                    break;
            }
        }
        // Texts of one panel (a canvas's child) must not run into each other; a window over others is another panel.
        for (var i = 0; i < inked.Count; i++)
        {
            for (var j = i + 1; j < inked.Count; j++)
            {
                var overlap = inked[i].Ink.Intersect(inked[j].Ink);
                if (overlap.Width > Slack && overlap.Height > Slack && Panel(inked[i].Label.Object) == Panel(inked[j].Label.Object))
                    faults.Add($"{Path(inked[i].Label.Object)} \"{inked[i].Label.PlainText}\" runs into {Path(inked[j].Label.Object)} \"{inked[j].Label.PlainText}\"");
            }
        }
        // Nor run over a box of their panel that is not their own background (a counter beside a title).
        foreach (var (label, ink) in inked)
        {
            foreach (var (box, rect) in boxes)
            {
                var overlap = ink.Intersect(rect);
                if (overlap.Width > Slack && overlap.Height > Slack && !UnderOrOver(box.Object, label.Object) && Panel(box.Object) == Panel(label.Object))
                    faults.Add($"{Path(label.Object)} \"{label.PlainText}\" runs over {Path(box.Object)}");
            }
        }
        return faults;
    }

    /// <summary>Whether a box holds the label (its background) or sits inside the label's own branch.</summary>
    private static bool UnderOrOver(SceneObject box, SceneObject label)
    {
        for (var node = label; node is not null; node = node.Parent)
        {
            if (node == box)
                return true;
        }
        return false;
    }

    /// <summary>Where a label's letters are: its laid-out text placed in its rectangle as the desktop draws it.</summary>
    private static CanvasRect Ink(TextAlign align, CanvasRect rect, TextLayout layout)
    {
        var (width, height) = (MathF.Min(layout.Width, rect.Width), MathF.Min(layout.InkHeight, rect.Height));
        var x = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        var y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - height,
            _ => rect.Y + (rect.Height - height) / 2f,
        };
        return new CanvasRect(x, y, width, height);
    }

    private static SceneObject Panel(SceneObject node) =>
        node.Parent is { } parent && parent.Get<Canvas>() is null ? Panel(parent) : node;

    private static string Path(SceneObject node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;
}
