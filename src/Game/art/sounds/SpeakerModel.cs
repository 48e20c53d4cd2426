using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The loudspeaker that switches sound on and off: a cabinet with a woofer and a tweeter on its front (+z).</summary>
public static class SpeakerModel
{
    public static readonly Vector3 Size = new(1.1f, 1.5f, 0.8f);

    private static readonly Lazy<Mesh> mesh = new(Build);

    public static Mesh Mesh => mesh.Value;

    /// <summary>Lit up while sound is on.</summary>
    public static Material On { get; } = new() { Name = "SpeakerOn", Albedo = Theme.Accent, Emission = Theme.AccentDark };

    /// <summary>Dull while sound is off.</summary>
    public static Material Off { get; } = new() { Name = "SpeakerOff", Albedo = new Color(0.35f, 0.37f, 0.42f) };

    private static Mesh Build()
    {
        var front = Size.Z / 2f;
        var builder = new MeshBuilder();
        builder.Box(Size, new Vector3(0f, Size.Y / 2f, 0f), new Color(0.55f, 0.58f, 0.64f));
        // Discs stand along +y in the builder; turned a quarter so they face forward.
        var facing = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        builder.Cylinder(0.4f, 0.4f, 0.06f, facing * Matrix4x4.CreateTranslation(0f, 0.55f, front), new Color(0.12f, 0.13f, 0.16f));
        builder.Sphere(0.16f, new Vector3(0f, 0.55f, front + 0.04f), Color.White);
        builder.Cylinder(0.17f, 0.17f, 0.05f, facing * Matrix4x4.CreateTranslation(0f, 1.18f, front), new Color(0.12f, 0.13f, 0.16f));
        builder.Sphere(0.08f, new Vector3(0f, 1.18f, front + 0.03f), Color.White);
        return builder.Build("Speaker");
    }
}
