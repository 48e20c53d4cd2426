/*
 * Rewrites the status label and the energy bar's fill once a frame from the clock and the input
 * axes, skipping either target while it is null.
 */
using System.Globalization;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>Keeps the demonstration's status line and energy bar moving.</summary>
internal sealed class DemoStatus : Behaviour, IFrameHandler
{
    private float smoothedFrame = 1f / 60f;

    public Label? Status { get; set; }

    public Image? EnergyBar { get; set; }

    public void OnFrame()
    {
        // Moves 5 percent towards the newest frame time, which steadies the number shown. After
        // one 33.3 ms frame, 16.7 ms becomes 17.5 ms, so 60 fps reads 57.
        smoothedFrame += (Time.DeltaTime - smoothedFrame) * 0.05f;
        var input = World.Input;
        if (Status is not null)
        {
            Status.Text = string.Create(CultureInfo.InvariantCulture,
                $"Frame {Time.FrameCount}   {1f / MathF.Max(smoothedFrame, 1e-4f):0} fps   stick <color=#2fd4ffff>{input.GetAxis("Horizontal"):0.00}, {input.GetAxis("Vertical"):0.00}</color>");
        }
        // Swings between 0.15 and 0.95, about once every 7.9 seconds.
        if (EnergyBar is not null)
            EnergyBar.FillAmount = 0.55f + 0.4f * MathF.Sin(Time.Time * 0.8f);
    }
}
