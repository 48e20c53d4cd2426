using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.layout;

namespace LabyrinthHunter.Game.Tests.languages;

/// <summary>
/// Every screen shown in a made-up language whose every text is the key in brackets: a text drawn without the
/// brackets reached the screen without going through <c>Texts</c>.
/// </summary>
[Collection("GameData")]
public sealed class TranslationCoverageTests : IDisposable
{
    private const byte Marked = 254;

    public TranslationCoverageTests() =>
        Texts.Install([new Language(Marked, "Marked", TextKeys.InCode.ToDictionary(k => k, k => "\u27e6" + k[(k.IndexOf('|') + 1)..] + "\u27e7"))]);

    public void Dispose() => ShippedLanguages.Install();

    public static TheoryData<string> Menus => new(ScreenTour.Menus);

    [Theory]
    [MemberData(nameof(Menus))]
    public void EveryMenuTextIsTranslated(string screen)
    {
        using var game = ScreenTour.OpenMenu(screen, Marked);

        Assert.Empty(Untranslated(game.Host.World));
    }

    [Fact]
    public void EveryFlightTextIsTranslated()
    {
        using var flight = ScreenTour.Fly(Marked);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var window in ScreenTour.FlightWindows)
        {
            ScreenTour.Show(flight, window);
            faults.UnionWith(Untranslated(flight.World));
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Names the game keeps in every language: its title, ships, labyrinths, languages, keys (on key caps and
    /// the controls screen's key and gamepad buttons) and the close cross.
    /// </summary>
    private static bool IsName(Label label, string text) =>
        text is "LABYRINTH HUNTER" or "English" or "X"
        || Texts.Languages.Any(l => l.name == text)
        || label.Object.Parent?.Name is "KeyButton" or "PadButton"
        || GameData.spaceships.Any(s => s.spaceshipName == text)
        || GameData.Maps.Any(m => m.name == text)
        || label.Object.Parent?.Name == "KeyHint";

    private static List<string> Untranslated(World world)
    {
        var faults = new List<string>();
        foreach (var item in world.Ui.DrawList)
        {
            var (text, widget) = item.Widget switch
            {
                Label label => (label.PlainText, label),
                TextField field when field.Text.Length == 0 => (field.Placeholder, null),
                _ => ("", null),
            };
            if (text.Any(char.IsLetter) && !text.Contains('\u27e6') && !(widget is not null && IsName(widget, text)))
                faults.Add($"{Path(item.Widget.Object)}: \"{text}\"");
        }
        return faults;
    }

    private static string Path(SceneObject node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;
}
