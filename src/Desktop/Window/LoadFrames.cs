using System.Globalization;
using LabyrinthHunter.Desktop.Services;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The longest frame of a scene load, as the player waits through it: the frame that loaded the scene (the
/// press that asked for it, the build and the first drawing) and the few after it, which upload what the
/// first could not. Logged once they have passed.
/// </summary>
internal sealed class LoadFrames
{
    private const int FramesAfter = 3;

    private string? scene;
    private int left;
    private double longest;

    public void FrameDone(double milliseconds, string? loadedScene, GameLog log)
    {
        if (loadedScene is not null)
        {
            (scene, left, longest) = (loadedScene, FramesAfter + 1, 0.0);
        }
        if (scene is null)
            return;
        longest = Math.Max(longest, milliseconds);
        if (--left > 0)
            return;
        log.FileOnly(string.Create(CultureInfo.InvariantCulture, $"Loading {scene}: the longest frame {longest:0.0} ms, of the frame that loaded it and the {FramesAfter} after."));
        scene = null;
    }
}
