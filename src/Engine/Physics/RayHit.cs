/*
 * Carries one ray hit, with Distance measured along a normalised ray direction.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Physics;

public readonly record struct RayHit(Volume Volume, Vector3 Point, float Distance)
{
    public SceneObject Object => Volume.Object;
}
