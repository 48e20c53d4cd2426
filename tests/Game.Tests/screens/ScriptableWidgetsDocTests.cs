using System.Text.RegularExpressions;
using LabyrinthHunter.Engine.UI;
using LabyrinthHunter.Game.Tests.hud;
using LabyrinthHunter.Game.Tests.levels;

namespace LabyrinthHunter.Game.Tests.screens;

/// <summary>docs/desktop.md names every widget a script can click, so scripts can be written from it.</summary>
[Collection("GameData")]
public sealed class ScriptableWidgetsDocTests
{
    [Fact]
    public void EveryWidgetOfEveryScreenIsListed()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        using (var game = new MenuHost(controls: new FakeControls(), display: new FakeDisplay()))
        {
            foreach (var scene in MenuHost.MenuScenes)
            {
                game.Open(scene);
                names.UnionWith(WidgetNames(game.Host.World));
            }
        }
        using (var hud = new HudScene())
            names.UnionWith(WidgetNames(hud.Host.World));

        var doc = File.ReadAllText(Path.Combine(ShippedLevels.RepositoryRoot(), "docs", "desktop.md"));
        var section = doc[doc.IndexOf("#### Widgets a script can click", StringComparison.Ordinal)..];
        // A widget is named on its own or at the end of a path; numbered rows (LevelCard0 … LevelCard9) by their first.
        var missing = names.Where(name => !Regex.IsMatch(section, "[`/]" + Regex.Escape(Regex.Replace(name, "[0-9]+$", ""))));
        Assert.Empty(missing);
    }

    private static IEnumerable<string> WidgetNames(Engine.Core.World world) =>
        world.Roots.SelectMany(root => root.GetAllInChildren<Selectable>(includeInactive: true)).Select(widget => widget.Object.Name);
}
