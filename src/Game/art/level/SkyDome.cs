using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// The sky over a labyrinth: a dome that glows in the labyrinth's trim colour at the horizon and darkens to
/// night overhead, with stars. The chase camera looks slightly down, so only the lowest few tens of degrees are
/// ever seen and the gradient and most stars sit there. The horizon colour is also the fog's, so far walls and
/// floor melt into the glow instead of into black.
/// </summary>
public static class SkyDome
{
    private const float Radius = 400f;
    private const int Slices = 36;
    private const int Stars = 420;
    private static readonly float[] RingElevations = [-20f, 0f, 2f, 5f, 9f, 14f, 20f, 30f, 50f, 90f];
    private static readonly Color Night = new(0.012f, 0.018f, 0.05f);
    private static readonly Color Dusk = new(0.03f, 0.04f, 0.1f);
    private static readonly Color[] StarTints = [new(1f, 1f, 1f), new(0.75f, 0.85f, 1f), new(1f, 0.9f, 0.75f)];

    private static readonly Lazy<Mesh[]> domes = new(() => LabyrinthLook.All.Select((look, i) => Build(look, i)).ToArray());

    /// <summary>The sky of the labyrinth with this look.</summary>
    public static Mesh For(LabyrinthLook look) => domes.Value[IndexOf(look)];

    /// <summary>The colour at the horizon, for the camera's fog and background.</summary>
    public static Color Horizon(LabyrinthLook look) => Color.Lerp(Dusk, look.Trim, 0.24f);

    private static int IndexOf(LabyrinthLook look)
    {
        for (var i = 0; i < LabyrinthLook.All.Count; i++)
        {
            if (ReferenceEquals(LabyrinthLook.All[i], look))
                return i;
        }
        return 0;
    }

    private static Mesh Build(LabyrinthLook look, int index)
    {
        var mesh = new MeshBuilder();
        var horizon = Horizon(look);
        for (var ring = 0; ring + 1 < RingElevations.Length; ring++)
        {
            float low = RingElevations[ring], high = RingElevations[ring + 1];
            for (var slice = 0; slice < Slices; slice++)
            {
                var a0 = slice * MathF.Tau / Slices;
                var a1 = (slice + 1) * MathF.Tau / Slices;
                // Wound to face the centre, where the eye is.
                mesh.Quad(Point(a1, low), Point(a0, low), Point(a0, high), Point(a1, high), -Point(a0, low), Matrix4x4.Identity,
                    SkyAt(horizon, low), SkyAt(horizon, high));
            }
        }
        AddStars(mesh, horizon, index);
        return mesh.Build("Sky");
    }

    /// <summary>The sky's colour at an elevation in degrees, for pictures of the labyrinth drawn without the dome.</summary>
    public static Color At(LabyrinthLook look, float elevation) => SkyAt(Horizon(look), elevation);

    /// <summary>Horizon glow below and just above the horizon, falling off quickly into the night.</summary>
    private static Color SkyAt(Color horizon, float elevation)
    {
        if (elevation <= 0f)
            return horizon;
        var t = MathF.Pow(Math.Clamp(elevation / 30f, 0f, 1f), 0.6f);
        return Color.Lerp(horizon, Night, t);
    }

    private static void AddStars(MeshBuilder mesh, Color horizon, int index)
    {
        // The same stars in every session, a different sky in each labyrinth.
        var random = new Random(1000 + index);
        for (var i = 0; i < Stars; i++)
        {
            var azimuth = random.NextSingle() * MathF.Tau;
            // Most stars low in the sky, where the camera sees them.
            var elevation = 3f + 60f * MathF.Pow(random.NextSingle(), 2f);
            var direction = Point(azimuth, elevation) / Radius;
            var size = 0.5f + MathF.Pow(random.NextSingle(), 3f) * 0.7f;
            var fade = Math.Clamp((elevation - 3f) / 8f, 0.25f, 1f);
            var brightness = (0.45f + 0.55f * random.NextSingle()) * fade;
            var tint = StarTints[random.Next(StarTints.Length)];
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * size;
            var up = Vector3.Normalize(Vector3.Cross(across, direction)) * size;
            var center = direction * (Radius - 5f);
            mesh.Quad(center - across - up, center + across - up, center + across + up, center - across + up, -direction,
                Matrix4x4.Identity, Color.Lerp(SkyAt(horizon, elevation), tint, brightness));
        }
    }

    private static Vector3 Point(float azimuth, float elevationDegrees)
    {
        var e = elevationDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * MathF.Sin(azimuth), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(azimuth)) * Radius;
    }
}
