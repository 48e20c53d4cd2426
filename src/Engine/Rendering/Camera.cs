using System.Numerics;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>A view from its object's world transform, looking along the object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.02f, 0.03f, 0.08f);

    /// <summary>Fog colour and start/end distances, so far walls fade instead of popping.</summary>
    public Color FogColor { get; set; } = new(0.02f, 0.03f, 0.08f);

    /// <summary>Optional backdrop around the eye (a sky dome in vertex colours): drawn first, unlit, unfogged, behind everything.</summary>
    public Mesh? Sky { get; set; }

    public float FogStart { get; set; } = 150f;

    public float FogEnd { get; set; } = 400f;

    /// <summary>Draw order among active cameras; the highest-priority active camera is the main one.</summary>
    public int Priority { get; set; }

    /// <summary>A ray from the camera through a point of the canvas (canvas units, y down).</summary>
    public (Vector3 Origin, Vector3 Direction) RayThrough(Vector2 canvasPoint, Vector2 canvasSize)
    {
        var aspect = canvasSize.X / canvasSize.Y;
        var tan = MathF.Tan(FieldOfView * 0.5f * Angles.ToRadians);
        var nx = (canvasPoint.X / canvasSize.X) * 2f - 1f;
        var ny = 1f - (canvasPoint.Y / canvasSize.Y) * 2f;
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(local, Object.Rotation));
        return (Object.Position, direction);
    }

    /// <summary>Where a world point appears on the canvas (canvas units, y down), or null when it lies behind the camera.</summary>
    public Vector2? ToCanvas(Vector3 worldPoint, Vector2 canvasSize)
    {
        if (canvasSize.X <= 0f || canvasSize.Y <= 0f)
            return null;
        var local = Vector3.Transform(worldPoint - Object.Position, Quaternion.Inverse(Object.Rotation));
        if (local.Z <= Near)
            return null;
        var aspect = canvasSize.X / canvasSize.Y;
        var tan = MathF.Tan(FieldOfView * 0.5f * Angles.ToRadians);
        var nx = local.X / (local.Z * tan * aspect);
        var ny = local.Y / (local.Z * tan);
        return new Vector2((nx + 1f) * 0.5f * canvasSize.X, (1f - ny) * 0.5f * canvasSize.Y);
    }

    /// <summary>
    /// The active camera with the highest priority, if any; of equals, the one that became active first. Read
    /// from the renderer set, so it costs a look at the few cameras, not a walk of the scene.
    /// </summary>
    public static Camera? Main(World world)
    {
        var cameras = world.Renderers.Cameras;
        Camera? main = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (main is null || cameras[i].Priority > main.Priority)
                main = cameras[i];
        }
        return main;
    }
}
