using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>A slider's value as text, renewed only when the value changes, however it was set.</summary>
public sealed class SliderValueText : Behaviour, IFrameHandler
{
    public Slider slider = null!;
    public Label text = null!;
    public Func<float, string> format = null!;

    private float shown = float.NaN;

    public void OnFrame()
    {
        if (slider.Value == shown)
            return;
        shown = slider.Value;
        text.Text = format(shown);
    }
}
