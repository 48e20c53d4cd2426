using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.UI;

/// <summary>Text in its rectangle; "&lt;color=#rrggbbaa&gt;…&lt;/color&gt;" markup colours parts of it.</summary>
public sealed class Label : Component
{
    private string text = "";
    private IReadOnlyList<TextRun>? runs;

    public string Text
    {
        get => text;
        set
        {
            if (text == value)
                return;
            text = value ?? "";
            runs = null;
        }
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font, down to half, until the text fits.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A dark shadow behind the letters, for text over busy backgrounds.</summary>
    public bool Shadow { get; set; }

    /// <summary>The text split into coloured runs; runs without markup colour use <see cref="Color"/>.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= Markup.Parse(text);

    /// <summary>The text without markup, as the player reads it.</summary>
    public string PlainText => Markup.Strip(text);
}
