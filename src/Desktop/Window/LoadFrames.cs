using System.Globalization;
using LabyrinthHunter.Desktop.Services;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>
/// The longest frame of a scene load, as the player waits through it: the frame that loaded the scene (the
/// press that asked for it and the build), the frames the load is spread over, which present nothing, and the
/// first two that draw the new scene (the first uploads what the held frames did not). Later frames are the
/// scene's own. Logged once they have passed.
/// </summary>
internal sealed class LoadFrames
{
    private const int DrawnFrames = 2;

    private string? scene;
    private int left;
    private double longest;

    /// <param name="held">The frame belongs to the load and presented nothing: it is not one of the drawn frames.</param>
    public void FrameDone(double milliseconds, string? loadedScene, bool held, GameLog log)
    {
        if (loadedScene is not null)
        {
            (scene, left, longest) = (loadedScene, DrawnFrames, 0.0);
        }
        if (scene is null)
            return;
        longest = Math.Max(longest, milliseconds);
        if (held || --left > 0)
            return;
        log.FileOnly(string.Create(CultureInfo.InvariantCulture, $"Loading {scene}: the longest frame {longest:0.0} ms, of the frames that loaded it and the first {DrawnFrames} drawn."));
        scene = null;
    }
}
