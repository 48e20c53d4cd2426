using System.Numerics;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>The camera's view pyramid in game space, for throwing away what cannot be seen before drawing it.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;
    private readonly float tanX;
    private readonly float tanY;
    private readonly float slackX;
    private readonly float slackY;

    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        this.eye = eye;
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        this.near = near;
        this.far = far;
        tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        tanX = tanY * aspect;
        // Distance from a side plane grows by this factor per unit of sideways offset.
        slackX = MathF.Sqrt(1f + tanX * tanX);
        slackY = MathF.Sqrt(1f + tanY * tanY);
    }

    public Vector3 Eye => eye;

    /// <summary>
    /// The ground rectangle (x, z) holding the centre of every sphere up to <paramref name="radius"/> that
    /// <see cref="Sees"/> accepts: the corners of the view pyramid with each face pushed out by that radius.
    /// </summary>
    public (Vector2 Min, Vector2 Max) GroundReach(float radius)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var z in (ReadOnlySpan<float>)[near - radius, far + radius])
        {
            var halfX = z * tanX + radius * slackX;
            var halfY = z * tanY + radius * slackY;
            for (var corner = 0; corner < 4; corner++)
            {
                var sx = (corner & 1) == 0 ? -halfX : halfX;
                var sy = (corner & 2) == 0 ? -halfY : halfY;
                var p = eye + forward * z + right * sx + up * sy;
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        return (min, max);
    }

    public bool Sees(Vector3 center, float radius)
    {
        var d = center - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius)
            return false;
        var x = MathF.Abs(Vector3.Dot(d, right));
        if (x - z * tanX > radius * slackX)
            return false;
        var y = MathF.Abs(Vector3.Dot(d, up));
        return y - z * tanY <= radius * slackY;
    }
}
