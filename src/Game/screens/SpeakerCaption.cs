using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>
/// Names the main menu's speaker for what it is, a sound switch, and says which way it stands; the caption
/// rides just over the speaker wherever the window's shape puts it.
/// </summary>
public sealed class SpeakerCaption : Behaviour, IRealTimeFrameHandler
{
    // Just over the speaker's top, clear of the panel below it.
    private const float Above = 0.35f;

    public SceneObject speaker = null!;
    public Camera camera = null!;
    public Label caption = null!;

    protected override void OnStart()
    {
        var rect = caption.Object.GetRequired<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 1f);
    }

    public void OnFrame()
    {
        caption.Text = GameData.settings.isSoundOn ? Texts.Of("SOUND: ON") : Texts.Of("SOUND: OFF");
        var canvas = caption.Object.Parent!.GetRequired<UiRect>().Rect.Size;
        if (camera.ToCanvas(speaker.Position + new Vector3(0f, SpeakerModel.Size.Y + Above, 0f), canvas) is not { } point)
            return;
        var rect = caption.Object.GetRequired<UiRect>();
        // Kept on screen where a narrow window puts the speaker near its edge.
        var half = rect.Size.X / 2f;
        rect.Position = point with { X = Math.Clamp(point.X, half, MathF.Max(half, canvas.X - half)) };
    }
}
