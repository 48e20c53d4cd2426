using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// One of the eight colour schemes (a labyrinth's <c>tint</c>): alien hulls, their flames, shots, fires and
/// explosions all take their colours from it, so each labyrinth's enemies read as one fleet.
/// </summary>
public sealed record ColourScheme(string Name, Color Hull, Color Glow, Color Hot)
{
    public static readonly IReadOnlyList<ColourScheme> All =
    [
        new("Crimson", new(0.82f, 0.18f, 0.16f), new(1f, 0.35f, 0.2f), new(1f, 0.85f, 0.6f)),
        new("Amber", new(0.92f, 0.58f, 0.12f), new(1f, 0.7f, 0.2f), new(1f, 0.95f, 0.7f)),
        new("Toxic", new(0.36f, 0.8f, 0.26f), new(0.55f, 1f, 0.3f), new(0.9f, 1f, 0.75f)),
        new("Glacier", new(0.22f, 0.72f, 0.9f), new(0.35f, 0.85f, 1f), new(0.85f, 0.97f, 1f)),
        new("Violet", new(0.56f, 0.3f, 0.9f), new(0.75f, 0.45f, 1f), new(0.95f, 0.85f, 1f)),
        new("Orchid", new(0.88f, 0.24f, 0.62f), new(1f, 0.35f, 0.75f), new(1f, 0.85f, 0.95f)),
        new("Cobalt", new(0.3f, 0.42f, 0.88f), new(0.45f, 0.6f, 1f), new(0.85f, 0.9f, 1f)),
        new("Bone", new(0.86f, 0.8f, 0.56f), new(1f, 0.88f, 0.45f), new(1f, 1f, 0.85f)),
    ];

    /// <summary>The scheme's glow with a given opacity, for particles that fade out.</summary>
    public Color Fade(float alpha) => Glow.WithAlpha(alpha);
}
