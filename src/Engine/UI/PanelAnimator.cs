/*
 * Moves and fades a panel by writing an eased offset and opacity to its UiRect. Play selects a
 * stored motion and applies its first frame at once; after that Advance, called by UiSystem for
 * animators the last layout found playing, adds time and applies the next frame. The rect keeps
 * the last values written, so the end pose holds once playing is cleared.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

/// <summary>Plays named <see cref="PanelMotion"/>s on its object's <see cref="UiRect"/>.</summary>
public sealed class PanelAnimator : Component
{
    private readonly Dictionary<string, PanelMotion> motions = new(StringComparer.Ordinal);
    private PanelMotion? playing;
    private float elapsed;

    public string? Current { get; private set; }

    public bool IsPlaying => playing is not null;

    public PanelAnimator Add(string name, PanelMotion motion)
    {
        motions[name] = motion;
        return this;
    }

    public bool Has(string name) => motions.ContainsKey(name);

    /// <summary>Starts an animation by name from its beginning; unknown names are an error in the scene's set-up.</summary>
    public void Play(string name)
    {
        if (!motions.TryGetValue(name, out var motion))
            throw new InvalidOperationException($"'{Object.Name}' has no animation '{name}'.");
        // Replacing a motion midway drops it, so its HideAtEnd step does not run.
        playing = motion;
        Current = name;
        elapsed = 0f;
        if (motion.ShowAtStart)
            Object.SetActive(true);
        Apply(0f);
    }

    internal void Advance(float deltaTime)
    {
        if (playing is null)
            return;
        elapsed += deltaTime;
        // A zero or negative duration jumps to the end on the first Advance and avoids dividing by
        // zero.
        var t = playing.Duration <= 0f ? 1f : Math.Clamp(elapsed / playing.Duration, 0f, 1f);
        Apply(t);
        if (t < 1f)
            return;
        // Cleared only after Apply, which does nothing while playing is null.
        var finished = playing;
        playing = null;
        if (finished.HideAtEnd)
            Object.SetActive(false);
    }

    private void Apply(float t)
    {
        if (playing is null || Object.Get<UiRect>() is not { } rect)
            return;
        // Quadratic ease-out, fast then slowing: t = 0.5 gives 0.75.
        var eased = 1f - (1f - t) * (1f - t);
        var canvas = Object.World.Ui.CanvasSize;
        // Offsets are canvas fractions: from (-1, 0) to zero on a 1920-wide canvas, eased 0.75
        // gives -0.25, or -480 units.
        rect.AnimationOffset = Vector2.Lerp(playing.FromOffset, playing.ToOffset, eased) * canvas;
        rect.Opacity = playing.FromOpacity + (playing.ToOpacity - playing.FromOpacity) * eased;
    }
}
