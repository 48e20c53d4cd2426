using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Where a ship model's fittings sit, in the model's own space (+z is the nose).</summary>
public sealed record Fittings(
    Vector3 SingleGun,
    Vector3 DoubleGun,
    float RayOffset,
    Vector3 BurnPoint,
    IReadOnlyList<(Vector3 Point, AfterburnerType Size)> Afterburners)
{
    /// <summary>Every ship flies at this height; energy drops lie at 3 so a ship flying over collects them.</summary>
    public const float FlightAltitude = 4f;

    /// <summary>Adds the fitting points under a model and configures its <see cref="SpaceshipController"/>.</summary>
    public SpaceshipController Attach(World world, SceneObject model)
    {
        var controller = model.Add<SpaceshipController>();
        controller.flightAltitude = FlightAltitude;
        controller.singleGun = Point(world, model, "SingleGun", SingleGun, 0f);
        controller.doubleGun1 = Point(world, model, "DoubleGun1", DoubleGun with { X = -DoubleGun.X }, 0f);
        controller.doubleGun2 = Point(world, model, "DoubleGun2", DoubleGun, 0f);
        controller.leftRay = Point(world, model, "LeftRay", new Vector3(-RayOffset, 0f, 0f), 0f);
        controller.rightRay = Point(world, model, "RightRay", new Vector3(RayOffset, 0f, 0f), 0f);
        controller.burnEffects = Point(world, model, "BurnEffects", BurnPoint, 0f);
        for (var i = 0; i < Afterburners.Count; i++)
        {
            var (point, size) = Afterburners[i];
            // Flames blow backwards: the point faces the tail.
            var burner = Point(world, model, "Afterburner" + i, point, 180f);
            controller.afterburners.Add(new AfterburnerItem { AfterburnerType = size, Afterburner = burner });
        }
        return controller;
    }

    private static SceneObject Point(World world, SceneObject model, string name, Vector3 position, float heading)
    {
        var point = world.CreateObject(name, model);
        point.LocalPosition = position;
        point.LocalRotation = Angles.FromEuler(0f, heading, 0f);
        return point;
    }
}
