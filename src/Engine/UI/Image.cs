using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>A picture or a plain coloured box filling its rectangle.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite; the box colour when there is no sprite.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Fraction shown, in [0, 1], along <see cref="Fill"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public ImageFill Fill { get; set; }

    /// <summary>Keeps the sprite's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corners, canvas units (boxes only).</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the edge; zero width draws none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.White;

    /// <summary>Stops pointer presses from reaching what lies underneath.</summary>
    public bool BlocksPointer { get; set; } = true;
}
