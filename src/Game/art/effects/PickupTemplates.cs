/*
 * Builds templates for an energy drop and a teleport effect. Each method pairs a name with a
 * delegate that assembles a small object tree in whichever world runs it, so calling the method
 * alone creates no scene objects. The drop keeps its tag and trigger volume on the root and hangs
 * its visuals beneath as children; the teleport is two particle emitters with neither tag nor
 * volume. Every drop shares one lazily built crystal mesh and one material.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>The energy crystal that destroyed aliens leave, and the teleport shimmer.</summary>
public static class PickupTemplates
{
    /// <summary>Large enough that a ship flying at height 4 over a drop at height 3 always touches it.</summary>
    public const float EnergyRadius = 2.2f;

    /// <summary>
    /// Must stay above crystalMaterial: static initialisers run in textual order, so the material
    /// would otherwise read this colour before it is set.
    /// </summary>
    private static readonly Color EnergyGlow = new(0.3f, 1f, 0.95f);

    private static readonly Lazy<Mesh> crystalMesh = new(() =>
    {
        // Four slices and two stacks of a sphere make an octahedron: a cut gem.
        var mesh = new MeshBuilder();
        // Stretched to 1.1 in height against 0.7 across, so the gem stands taller than it is wide.
        // The white vertices leave the colour to the material.
        mesh.Sphere(1f, Matrix4x4.CreateScale(0.7f, 1.1f, 0.7f), Color.White, 4, 2);
        return mesh.Build("EnergyCrystal");
    });

    private static readonly Material crystalMaterial = new() { Name = "EnergyCrystal", Albedo = EnergyGlow, Emission = EnergyGlow.Scale(0.8f) };

    public static Template Energy() => new("Energy", world =>
    {
        var drop = world.CreateObject("Energy");
        drop.Tag = "Energy";
        drop.Add<SphereVolume>(v =>
        {
            v.IsTrigger = true;
            v.Radius = EnergyRadius;
        });
        var crystal = world.CreateObject("Crystal", drop);
        crystal.Add<MeshRenderer>(r =>
        {
            r.Mesh = crystalMesh.Value;
            r.Material = crystalMaterial;
        });
        // The rotation sits on the crystal rather than on the root, so neither the trigger volume
        // nor the sparkle turns with the gem.
        crystal.Add<ObjectRotation>(t =>
        {
            t.rotateY = true;
            t.rotationSpeedY = 90f;
            t.ignoreClickTap = true;
        });
        var sparkle = world.CreateObject("Sparkle", drop);
        sparkle.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        sparkle.Add<ParticleEffect>(p =>
        {
            p.Rate = 6f;
            p.Speed = 1.2f;
            p.Spread = 60f;
            p.Lifetime = 1f;
            p.StartSize = 0.35f;
            p.EndSize = 0f;
            p.StartColor = EnergyGlow;
            // Fading to the same hue at zero alpha while the size falls to zero lets each spark
            // vanish without a colour shift.
            p.EndColor = EnergyGlow.WithAlpha(0f);
        });
        return drop;
    });

    public static Template Teleport() => new("Teleport", world =>
    {
        var effect = world.CreateObject("Teleport");
        var column = world.CreateObject("Column", effect);
        column.LocalRotation = Angles.FromEuler(-90f, 0f, 0f);
        column.Add<ParticleEffect>(p =>
        {
            p.Rate = 90f;
            p.Speed = 7f;
            p.Spread = 12f;
            p.Lifetime = 0.9f;
            p.StartSize = 0.8f;
            p.EndSize = 0.1f;
            p.StartColor = new Color(0.6f, 0.9f, 1f);
            p.EndColor = new Color(0.2f, 0.4f, 1f, 0f);
        });
        var ring = world.CreateObject("Ring", effect);
        ring.Add<ParticleEffect>(p =>
        {
            p.Rate = 70f;
            p.Speed = 4f;
            p.Spread = 180f;
            p.Lifetime = 0.6f;
            p.StartSize = 0.6f;
            p.EndSize = 0f;
            p.StartColor = new Color(0.9f, 0.97f, 1f);
            p.EndColor = new Color(0.4f, 0.6f, 1f, 0f);
        });
        return effect;
    });
}
