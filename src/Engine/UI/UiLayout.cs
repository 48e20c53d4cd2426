using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Computes every rectangle of the active canvases, lowest order first, and from the same walk gathers the
/// draw list (back to front), the pointer targets, the playing panel animators and the topmost open dialog.
/// </summary>
internal sealed class UiLayout(World world)
{
    private readonly List<Canvas> canvases = [];

    public List<UiDrawItem> DrawList { get; } = [];

    /// <summary>Objects that take the pointer, back to front, with the clip of any scroll view around them.</summary>
    public List<(SceneObject Target, CanvasRect Clip)> Targets { get; } = [];

    public List<PanelAnimator> PlayingAnimators { get; } = [];

    /// <summary>The last open dialog laid out, which keys are confined to; null when none is open.</summary>
    public SceneObject? Modal { get; private set; }

    /// <summary>The canvases found by the last layout, lowest order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Run(Vector2 canvasSize)
    {
        DrawList.Clear();
        Targets.Clear();
        PlayingAnimators.Clear();
        Modal = null;
        GatherCanvases();
        var full = new CanvasRect(0f, 0f, canvasSize.X, canvasSize.Y);
        foreach (var canvas in canvases)
            LayOut(canvas.Object, full, full, 1f);
    }

    /// <summary>The topmost pointer target under a canvas point, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        for (var i = Targets.Count - 1; i >= 0; i--)
        {
            var (target, clip) = Targets[i];
            if (clip.Contains(point) && target.Get<UiRect>()!.Rect.Contains(point))
                return target;
        }
        return null;
    }

    /// <summary>Whether a press at the object's centre would reach it (visible and not covered).</summary>
    public bool IsReachable(SceneObject widget)
    {
        if (!widget.ActiveInHierarchy || widget.Get<UiRect>() is not { } rect)
            return false;
        var hit = HitTest(rect.Rect.Center);
        return hit is not null && UiTree.IsSelfOrAncestor(widget, hit);
    }

    private void GatherCanvases()
    {
        canvases.Clear();
        var roots = world.Roots;
        for (var r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (!root.ActiveInHierarchy || root.Get<Canvas>() is not { Enabled: true } canvas)
                continue;
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].Order > canvas.Order)
                at--;
            canvases.Insert(at, canvas);
        }
    }

    private void LayOut(SceneObject node, CanvasRect parentRect, CanvasRect clip, float parentOpacity)
    {
        var rect = parentRect;
        var opacity = parentOpacity;
        var ui = node.Get<UiRect>();
        if (ui is not null && node.Get<Canvas>() is null)
        {
            rect = ui.Compute(parentRect);
            ui.Rect = rect;
            opacity *= ui.Opacity;
            ui.EffectiveOpacity = opacity;
        }
        else if (ui is not null)
        {
            ui.Rect = rect;
            ui.EffectiveOpacity = opacity;
        }

        var childClip = clip;
        // Index loops: a foreach over the read-only list views would box an enumerator per node, per frame.
        var components = node.Components;
        for (var c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case Image image:
                    DrawList.Add(new UiDrawItem(image, rect, clip, opacity));
                    if (image.BlocksPointer)
                        Targets.Add((node, clip));
                    break;
                case Selectable selectable:
                    if (selectable.IsDrawn)
                        DrawList.Add(new UiDrawItem(component, rect, clip, opacity));
                    Targets.Add((node, clip));
                    break;
                case Label or OnScreenStick:
                    DrawList.Add(new UiDrawItem(component, rect, clip, opacity));
                    break;
                case PanelAnimator { IsPlaying: true } animator:
                    PlayingAnimators.Add(animator);
                    break;
                case GridLayout grid:
                    grid.Arrange(rect);
                    break;
                case ScrollView scroll:
                    Targets.Add((node, clip));
                    childClip = clip.Intersect(rect);
                    PrepareScroll(scroll, rect);
                    break;
                case ModalPanel:
                    Modal = node;
                    break;
            }
        }

        var children = node.Children;
        for (var c = 0; c < children.Count; c++)
        {
            if (children[c].ActiveSelf)
                LayOut(children[c], rect, childClip, opacity);
        }
    }

    private static void PrepareScroll(ScrollView scroll, CanvasRect viewport)
    {
        if (scroll.Content?.Get<UiRect>() is not { } content)
            return;
        if (scroll.Content.Get<GridLayout>() is { } grid)
        {
            // The content's height follows its grid's rows.
            content.AnchorMin = new Vector2(content.AnchorMin.X, 0f);
            content.AnchorMax = new Vector2(content.AnchorMax.X, 0f);
            content.Pivot = new Vector2(content.Pivot.X, 0f);
            var width = (content.AnchorMax.X - content.AnchorMin.X) * viewport.Width + content.Size.X;
            content.Size = new Vector2(content.Size.X, grid.HeightFor(grid.ActiveChildCount(), width));
        }
        var size = content.Compute(viewport).Size;
        scroll.ContentSize = size;
        scroll.MaxScroll = Vector2.Max(Vector2.Zero, size - viewport.Size);
        scroll.Scroll = Vector2.Clamp(scroll.Scroll, Vector2.Zero, scroll.MaxScroll);
        content.AnimationOffset = new Vector2(scroll.Horizontal ? -scroll.Scroll.X : 0f, scroll.Vertical ? -scroll.Scroll.Y : 0f);
    }
}
