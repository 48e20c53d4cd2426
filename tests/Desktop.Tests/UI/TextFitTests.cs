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

    private static IEnumerable<string> Clipped(World world)
    {
        foreach (var item in world.Ui.DrawList)
        {
            var rect = item.Rect;
            switch (item.Widget)
            {
                case Label label when label.PlainText.Length > 0:
                    var layout = TextLayout.Of(label, rect, Fonts.Value, world.Ui.TextScale);
                    if (layout.Width > rect.Width + Slack || layout.InkHeight > rect.Height + Slack)
                        yield return $"{Path(label.Object)} \"{label.PlainText}\" needs {layout.Width:0} x {layout.InkHeight:0} in {rect.Width:0} x {rect.Height:0}";
                    break;
                case TextField field when field.Text.Length == 0:
                    var width = Fonts.Value.Regular.Measure(field.Placeholder, field.FontSize);
                    if (width > rect.Width - 2f * FieldPadding + Slack)
                        yield return $"{Path(field.Object)} placeholder \"{field.Placeholder}\" needs {width:0} in {rect.Width - 2f * FieldPadding:0}";
                    break;
            }
        }
    }

    private static string Path(SceneObject node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;
}
