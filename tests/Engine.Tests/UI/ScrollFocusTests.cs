/*
 * Checks that moving the focus by keys also scrolls a list, using six buttons in a one-column grid
 * inside a shorter ScrollView. The final click, offset and reachability together show that the
 * last entry was focused and brought into view.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

public sealed class ScrollFocusTests
{
    [Fact]
    public void ArrowKeysReachEntriesScrolledOutOfSightAndBringThemIntoView()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        ScrollView scroll = null!;
        host.World.Scenes.Register("List", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            var view = Ui.Node(canvas, "View", new Vector2(0.5f, 0.5f), new Vector2(600f, 300f));
            scroll = view.Add<ScrollView>();
            var content = Ui.Node(view, "Content");
            var grid = content.Add<GridLayout>();
            grid.CellSize = new Vector2(600f, 100f);
            grid.Columns = 1;
            scroll.Content = content;
            for (var i = 0; i < 6; i++)
            {
                var name = "Entry" + i;
                Ui.Button(content, name, name, Color.Black, Vector2.Zero, new Vector2(600f, 100f)).AddListener(() => clicks.Add(name));
            }
        });
        host.LoadScene("List");
        host.Step();

        // The first press puts the focus on Entry0 and the other five move it down to Entry5.
        for (var i = 0; i < 6; i++)
            host.PressKey(Key.Down);
        host.PressKey(Key.Confirm);

        Assert.Equal(["Entry5"], clicks);
        // Six rows of 100 make 600 units of content in a view of 300, so showing the last row
        // needs an offset of 300.
        Assert.Equal(300f, scroll.Scroll.Y);
        Assert.True(host.World.Ui.IsReachable(host.Find("Entry5")));
    }
}
