/*
 * Sets up the sun, ground and camera shared by the demonstration scenes. The ground is 1000 units
 * wide, enough to carry the 970 wide wall grid.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Desktop.Demo;

/// <summary>What every demonstration scene needs: a sun, the ground and a camera.</summary>
internal static class DemoStage
{
    public static void AddSunAndGround(World world)
    {
        var sun = world.CreateObject("Sun");
        sun.LocalRotation = Angles.FromEuler(50f, 30f, 0f);
        sun.Add<Light>();
        DemoModels.Place(world, "Ground", DemoModels.Ground(1000f), new Material { Name = "Ground" }, Vector3.Zero);
    }

    public static Camera AddCamera(World world, float fogStart, float fogEnd)
    {
        var camera = world.CreateObject("Main Camera").Add<Camera>();
        camera.FogStart = fogStart;
        camera.FogEnd = fogEnd;
        // The far plane lies 20 units behind the end of the fog, so objects are cut off only where
        // the fog already covers them. It follows fogEnd: 220 gives 240.
        camera.Far = fogEnd + 20f;
        return camera;
    }
}
