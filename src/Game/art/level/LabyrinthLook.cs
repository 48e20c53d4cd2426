/*
 * Holds the palette for ten labyrinths, read by position: the floor template indexes the list with
 * its ground id, and the sky builds one dome per entry and seeds its stars from the entry's index.
 * The walls take their colours from an entry too, and Trim also tints the horizon.
 */
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The colours of one labyrinth's floor and walls, from the first (pale steel) to the last (deep red).</summary>
public sealed record LabyrinthLook(Color FloorA, Color FloorB, Color Wall, Color WallTop, Color Trim)
{
    /// <summary>
    /// Pass these instances themselves, not equal copies: the sky finds its dome by reference and
    /// falls back to entry 0 for an unlisted look. Within each entry FloorB is slightly brighter
    /// than FloorA, and WallTop brighter than Wall.
    /// </summary>
    public static readonly IReadOnlyList<LabyrinthLook> All =
    [
        new(new(0.16f, 0.19f, 0.24f), new(0.19f, 0.22f, 0.28f), new(0.52f, 0.58f, 0.66f), new(0.75f, 0.8f, 0.86f), new(0.3f, 0.8f, 1f)),
        new(new(0.15f, 0.2f, 0.18f), new(0.18f, 0.24f, 0.21f), new(0.45f, 0.58f, 0.5f), new(0.68f, 0.8f, 0.7f), new(0.4f, 1f, 0.6f)),
        new(new(0.22f, 0.19f, 0.15f), new(0.26f, 0.23f, 0.18f), new(0.65f, 0.55f, 0.4f), new(0.85f, 0.76f, 0.6f), new(1f, 0.75f, 0.3f)),
        new(new(0.14f, 0.15f, 0.24f), new(0.17f, 0.18f, 0.29f), new(0.42f, 0.45f, 0.7f), new(0.65f, 0.68f, 0.9f), new(0.55f, 0.6f, 1f)),
        new(new(0.2f, 0.14f, 0.22f), new(0.24f, 0.17f, 0.27f), new(0.58f, 0.42f, 0.62f), new(0.8f, 0.65f, 0.84f), new(1f, 0.45f, 0.95f)),
        new(new(0.12f, 0.18f, 0.2f), new(0.15f, 0.22f, 0.25f), new(0.35f, 0.55f, 0.6f), new(0.6f, 0.8f, 0.84f), new(0.3f, 1f, 0.95f)),
        new(new(0.2f, 0.2f, 0.14f), new(0.25f, 0.25f, 0.17f), new(0.6f, 0.6f, 0.38f), new(0.82f, 0.82f, 0.6f), new(1f, 0.95f, 0.35f)),
        new(new(0.1f, 0.13f, 0.16f), new(0.13f, 0.16f, 0.2f), new(0.3f, 0.38f, 0.48f), new(0.5f, 0.6f, 0.72f), new(0.35f, 0.7f, 1f)),
        new(new(0.18f, 0.12f, 0.1f), new(0.22f, 0.15f, 0.12f), new(0.55f, 0.36f, 0.3f), new(0.78f, 0.58f, 0.5f), new(1f, 0.5f, 0.3f)),
        new(new(0.16f, 0.08f, 0.1f), new(0.2f, 0.1f, 0.12f), new(0.5f, 0.22f, 0.26f), new(0.75f, 0.42f, 0.45f), new(1f, 0.25f, 0.3f)),
    ];
}
