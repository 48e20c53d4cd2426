/*
 * Compares the built notices text with two independent lists of what ships: the packages in
 * deps.json that carry runtime files, and the font files in the output folder. Each package must
 * have a heading line of its own and each font must appear on a line starting with "Fonts ".
 */
using System.Text.Json;

namespace LabyrinthHunter.Desktop.Tests.Packaging;

/// <summary>
/// The notices the build writes beside the program, against what the runtime will actually load (the game's
/// deps.json, written by the SDK, not by the notices' own target) and the fonts that ship.
/// </summary>
public sealed class ThirdPartyNoticesTests
{
    private static readonly string Notices = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "THIRD-PARTY-NOTICES.txt"));

    [Fact]
    public void EveryPackageWithFilesThatShipHasItsSection()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "LabyrinthHunter.deps.json")));
        var target = deps.RootElement.GetProperty("targets").EnumerateObject().First().Value;
        // Keeps packages that have something to load at run time, then turns a key such as
        // "Name/1.2.3" into "Name 1.2.3", the form of the headings.
        var shipped = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(library => library.Value.GetProperty("type").GetString() == "package")
            .Where(library => target.GetProperty(library.Name).EnumerateObject().Any(asset => asset.Name is "runtime" or "native" or "runtimeTargets"))
            .Select(library => library.Name.Replace('/', ' '))
            .ToList();

        // Assert.All passes on an empty list, so a known package must be found first.
        Assert.Contains("Raylib-cs", shipped.Select(p => p.Split(' ')[0]));
        // The line breaks on both sides demand the whole line, so version 1.2 cannot pass on a
        // heading for 1.2.3.
        Assert.All(shipped, package => Assert.Contains("\nPackage " + package + "\n", Notices, StringComparison.Ordinal));
    }

    [Fact]
    public void NamesTheNativeLibrariesThePackagesCarryAndEveryFont()
    {
        Assert.Contains("raylib 5.5", Notices, StringComparison.Ordinal);
        Assert.Contains("SQLite", Notices, StringComparison.Ordinal);
        var fonts = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), "*.ttf").Select(Path.GetFileName).ToList();
        Assert.NotEmpty(fonts);
        var fontSections = Notices.Split('\n').Where(line => line.StartsWith("Fonts ", StringComparison.Ordinal)).ToList();
        Assert.All(fonts, font => Assert.Contains(fontSections, line => line.Contains(font!, StringComparison.Ordinal)));
    }
}
