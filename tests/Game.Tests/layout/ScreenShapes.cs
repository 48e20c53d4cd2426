using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game.Tests.layout;

/// <summary>
/// Checks one laid-out screen: the panels at the top of each canvas (its direct children, leaving out
/// full-screen shades with their dialogs and the markers that float over the flight) must not overlap one another, and every
/// visible widget must lie inside the canvas. Content inside a scroll view is judged by the scroll view.
/// </summary>
public static class ScreenShapes
{
    /// <summary>Window sizes from 4:3 to 21:9 and from 800 x 600 to 2560 x 1440; the canvas is 1080 high.</summary>
    public static readonly (int Width, int Height)[] Windows =
        [(800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (2560, 1080), (2560, 1440)];

    private const float Slack = 0.5f;

    public static Vector2 Canvas((int Width, int Height) window) => new(1080f * window.Width / window.Height, 1080f);

    public static List<string> Faults(World world, Vector2 canvas, IReadOnlyCollection<string> floating)
    {
        var faults = new List<string>();
        foreach (var root in world.Roots.Where(r => r.ActiveSelf && r.Get<Canvas>() is not null))
        {
            var panels = new List<(string Name, CanvasRect Rect)>();
            foreach (var child in root.Children)
            {
                if (!child.ActiveSelf || floating.Contains(child.Name) || child.Get<UiRect>() is not { } rect)
                    continue;
                var r = rect.Rect;
                // A shade over everything holds a dialog that covers the screen on purpose; it only has to fit.
                if (r.Width >= canvas.X - 1f && r.Height >= canvas.Y - 1f)
                    continue;
                if (r.Width > 0f && r.Height > 0f)
                    panels.Add((child.Name, r));
            }
            for (var i = 0; i < panels.Count; i++)
            {
                for (var j = i + 1; j < panels.Count; j++)
                {
                    var overlap = panels[i].Rect.Intersect(panels[j].Rect);
                    if (overlap.Width > Slack && overlap.Height > Slack)
                        faults.Add($"{root.Name}: {panels[i].Name} overlaps {panels[j].Name} by {overlap.Width:0} x {overlap.Height:0}");
                }
            }
            Inside(root, canvas, faults, root.Name);
        }
        return faults;
    }

    private static void Across(SceneObject content, CanvasRect view, List<string> faults, string path)
    {
        foreach (var item in content.Children.Where(c => c.ActiveSelf && c.Get<UiRect>() is not null))
        {
            var r = item.GetRequired<UiRect>().Rect;
            if (r.X < view.X - Slack || r.Right > view.Right + Slack)
                faults.Add($"{path}/{item.Name} is cut off by its scroll view: {r.X:0} to {r.Right:0} in {view.X:0} to {view.Right:0}");
        }
    }

    private static void Inside(SceneObject node, Vector2 canvas, List<string> faults, string path)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf || child.Get<UiRect>() is not { } rect)
                continue;
            var r = rect.Rect;
            var drawn = child.Get<Image>() is not null || child.Get<Label>() is not null || child.Get<Selectable>() is not null;
            if (drawn && r.Width > 0f && r.Height > 0f
                && (r.X < -Slack || r.Y < -Slack || r.Right > canvas.X + Slack || r.Bottom > canvas.Y + Slack))
                faults.Add($"{path}/{child.Name} lies outside the canvas at {r.X:0},{r.Y:0} to {r.Right:0},{r.Bottom:0}");
            // What a scroll view holds is seen through it and scrolls up and down: it must fit the view's width.
            if (child.Get<ScrollView>() is { Content: { } content })
                Across(content, r, faults, path + "/" + child.Name);
            else
                Inside(child, canvas, faults, path + "/" + child.Name);
        }
    }
}
