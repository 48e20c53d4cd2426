/*
 * BuildHitFeedback makes four glowing strips, one along each side of the screen, and hands them
 * with the ship and the shield bar to a HitFeedback component. Edge builds a single strip from its
 * anchors, pivot and depth. The shield bar comes from GameplayUI and must be set there beforehand.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The hit flash, on a canvas of its own over the HUD (which may be kept drawn), and the shield pulse.</summary>
public static partial class GameplayHudBuilder
{
    public const string HitCanvasName = "HitFlashCanvas";

    private const float EdgeDepth = 170f;
    private static readonly Color HitRed = Color.FromHex("#ff2a3ad9");

    private static void BuildHitFeedback(World world, GameplayUI ui, SceneObject player)
    {
        var canvas = Ui.Canvas(world, HitCanvasName, order: 11);
        // The order is front, back, left, right, with front at the top of the screen. HitFeedback
        // receives the plain list, so keep this order.
        var edges = new List<UiRect>
        {
            Edge(canvas, "HitFront", HitEdges.Top.Value, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, EdgeDepth)),
            Edge(canvas, "HitBack", HitEdges.Bottom.Value, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, EdgeDepth)),
            Edge(canvas, "HitLeft", HitEdges.Left.Value, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(EdgeDepth, 0f)),
            Edge(canvas, "HitRight", HitEdges.Right.Value, new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(EdgeDepth, 0f)),
        };
        canvas.Add<HitFeedback>(h =>
        {
            h.ship = player.GetRequired<PlayerController>();
            h.edges = edges;
            h.shieldBar = ui.barShieldEnergy;
        });
    }

    /// <summary>
    /// The anchors stretch a strip along its side, and depth is zero on that axis: the top strip
    /// has (0, 170), so it spans the canvas's width and reaches 170 inwards. The pivot lies on the
    /// screen's edge, which makes the strip grow inwards. Strips let the pointer through to the
    /// controls they overlap.
    /// </summary>
    private static UiRect Edge(SceneObject canvas, string name, Sprite glow, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 depth)
    {
        var image = Ui.Node(canvas, name).Add<Image>();
        image.Sprite = glow;
        image.Tint = HitRed;
        image.BlocksPointer = false;
        var rect = image.Object.GetRequired<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.Position = Vector2.Zero;
        rect.Size = depth;
        return rect;
    }
}
