using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>A horizontal value picker dragged along its rectangle; Left and Right nudge it while focused.</summary>
public sealed class Slider : Selectable
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public Color TrackColor { get; set; } = new(0.15f, 0.18f, 0.25f);

    public Color FillColor { get; set; } = new(0.2f, 0.7f, 1f);

    public Color HandleColor { get; set; } = Color.White;

    public float Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    /// <summary>Where the value lies between Min and Max, in [0, 1].</summary>
    public float Normalized => Max > Min ? (value - Min) / (Max - Min) : 0f;

    /// <summary>Sets the value without calling the listeners (for screens filling in saved settings).</summary>
    public void SetValueWithoutNotify(float newValue) => SetValue(newValue, notify: false);

    public void AddListener(Action<float> listener) => listeners.Add(listener);

    internal void SetFromNormalized(float t) => Value = Min + Math.Clamp(t, 0f, 1f) * (Max - Min);

    /// <summary>A keyboard step: a twentieth of the range, or one for whole numbers.</summary>
    internal void Nudge(int direction) => Value += direction * (WholeNumbers ? 1f : (Max - Min) / 20f);

    internal override bool TakeKeys(InputState input)
    {
        var left = input.WasPressed(Key.Left);
        var right = input.WasPressed(Key.Right);
        if (left)
            Nudge(-1);
        if (right)
            Nudge(1);
        return left || right;
    }

    private void SetValue(float newValue, bool notify)
    {
        newValue = Math.Clamp(newValue, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers)
            newValue = MathF.Round(newValue);
        if (newValue == value)
            return;
        value = newValue;
        if (!notify)
            return;
        foreach (var listener in listeners.ToArray())
            listener(value);
    }
}
