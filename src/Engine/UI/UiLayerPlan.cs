using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>
/// Splits each frame's draw list into a layer the host keeps drawn in a picture, drawn again only when a look
/// in it changes (or <see cref="UiSystem.Invalidate"/> is called), and the live items drawn over that picture
/// every frame: those that changed at least twice in the last <see cref="Memory"/> frames (the aim marker, a
/// stick under the thumb, the energy bar while firing) and whatever drawn after them may cover them, so the
/// picture on screen is the one drawing the list in order gives.
/// </summary>
public sealed class UiLayerPlan
{
    /// <summary>How many frames back an item's changes count.</summary>
    public const int Memory = 16;

    private const int LiveAfterChanges = 2;

    private readonly List<UiLook> looks = [];
    private readonly List<bool> live = [];
    // Per widget its last look and, one bit a frame, the frames it changed in, the newest lowest.
    private Dictionary<Component, (UiLook Look, int Changes)> seen = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Component, (UiLook Look, int Changes)> seenNow = new(ReferenceEqualityComparer.Instance);
    private List<UiLook> drawn = [];
    private List<UiLook> layer = [];
    private int invalidations = -1;

    /// <summary>Positions in the draw list of the layer's items, in order.</summary>
    public List<int> Layered { get; } = [];

    /// <summary>Positions in the draw list of the items drawn over the layer this frame, in order.</summary>
    public List<int> Live { get; } = [];

    /// <summary>Makes the next plan draw the layer again (the host's picture was lost or resized).</summary>
    public void Reset() => drawn.Clear();

    /// <summary>Plans a frame; true when the layer must be drawn again, from <see cref="Layered"/>.</summary>
    /// <param name="time">The time the host draws blinking carets by.</param>
    /// <param name="invalidationCount">The world's <see cref="UiSystem.Invalidations"/>.</param>
    public bool Plan(IReadOnlyList<UiDrawItem> items, double time, int invalidationCount)
    {
        looks.Clear();
        live.Clear();
        seenNow.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var look = UiLook.Of(items[i], time);
            var changes = seen.TryGetValue(look.Widget, out var before) ? ((before.Changes << 1) | (before.Look == look ? 0 : 1)) & ((1 << Memory) - 1) : 0;
            seenNow[look.Widget] = (look, changes);
            looks.Add(look);
            live.Add(System.Numerics.BitOperations.PopCount((uint)changes) >= LiveAfterChanges && items[i].Opacity > 0f);
        }
        (seen, seenNow) = (seenNow, seen);
        // What may cover a live item is drawn live after it too, so the order of what overlaps stays the list's.
        for (var i = 0; i < looks.Count; i++)
        {
            if (!live[i] && CoversLive(i))
                live[i] = true;
        }
        Layered.Clear();
        Live.Clear();
        layer.Clear();
        for (var i = 0; i < looks.Count; i++)
        {
            if (live[i])
            {
                Live.Add(i);
                continue;
            }
            Layered.Add(i);
            layer.Add(looks[i]);
        }
        var redraw = invalidationCount != invalidations || !layer.SequenceEqual(drawn);
        invalidations = invalidationCount;
        if (redraw)
            (drawn, layer) = (layer, drawn);
        return redraw;
    }

    private bool CoversLive(int item)
    {
        var reach = looks[item].Reach;
        for (var j = 0; j < item; j++)
        {
            if (live[j] && Overlap(reach, looks[j].Reach))
                return true;
        }
        return false;
    }

    private static bool Overlap(CanvasRect a, CanvasRect b) =>
        a.Width > 0f && a.Height > 0f && b.Width > 0f && b.Height > 0f && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
