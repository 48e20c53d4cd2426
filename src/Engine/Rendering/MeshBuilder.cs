using System.Numerics;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// Builds meshes from simple solids. Each Add call places a solid with a transform and a colour, so a ship
/// or a whole labyrinth of walls becomes one mesh uploaded once.
/// </summary>
public sealed class MeshBuilder
{
    private readonly MeshBuffer<Vector3> positions;
    private readonly MeshBuffer<Vector3> normals;
    private readonly MeshBuffer<Vector2> uvs;
    private readonly MeshBuffer<Color> colors;
    private readonly MeshBuffer<int> indices;

    public MeshBuilder()
        : this(0, 0)
    {
    }

    /// <summary>A builder for a mesh of these sizes, known ahead: it grows no arrays and builds on its own ones.</summary>
    public MeshBuilder(int vertices, int indices)
    {
        positions = new(vertices);
        normals = new(vertices);
        uvs = new(vertices);
        colors = new(vertices);
        this.indices = new(indices);
    }

    public Mesh Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), indices.ToArray());

    /// <summary>A box of the given size centred on the transform's origin.</summary>
    public MeshBuilder Box(Vector3 size, Matrix4x4 transform, Color color)
    {
        var h = size * 0.5f;
        // In all six calls u cross v equals the normal (here x cross y is z), which is what makes
        // Quad's winding face outward. Swapping u and v would turn that face inside out.
        Face(new(0, 0, 1), new(1, 0, 0), new(0, 1, 0), h, transform, color);
        Face(new(0, 0, -1), new(-1, 0, 0), new(0, 1, 0), h, transform, color);
        Face(new(1, 0, 0), new(0, 0, -1), new(0, 1, 0), h, transform, color);
        Face(new(-1, 0, 0), new(0, 0, 1), new(0, 1, 0), h, transform, color);
        Face(new(0, 1, 0), new(1, 0, 0), new(0, 0, -1), h, transform, color);
        Face(new(0, -1, 0), new(1, 0, 0), new(0, 0, 1), h, transform, color);
        return this;
    }

    public MeshBuilder Box(Vector3 size, Vector3 center, Color color) => Box(size, Matrix4x4.CreateTranslation(center), color);

    private void Face(Vector3 normal, Vector3 u, Vector3 v, Vector3 half, Matrix4x4 transform, Color color)
    {
        // The half size scales each unit axis: for size (2, 4, 6) and normal +z, center is (0, 0,
        // 3), du (1, 0, 0) and dv (0, 2, 0).
        var center = normal * half;
        var du = u * half;
        var dv = v * half;
        Quad(center - du - dv, center + du - dv, center + du + dv, center - du + dv, normal, transform, color);
    }

    /// <summary>A quad a, b, c, d counter-clockwise around its normal.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Matrix4x4 transform, Color color) =>
        Quad(a, b, c, d, normal, transform, color, color);

    /// <summary>A quad a, b, c, d whose colour runs from <paramref name="lower"/> along a-b to <paramref name="upper"/> along c-d.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Matrix4x4 transform, Color lower, Color upper)
    {
        var n = Vector3.Normalize(Vector3.TransformNormal(normal, transform));
        var start = positions.Count;
        AddVertex(Vector3.Transform(a, transform), n, new(0, 1), lower);
        AddVertex(Vector3.Transform(b, transform), n, new(1, 1), lower);
        AddVertex(Vector3.Transform(c, transform), n, new(1, 0), upper);
        AddVertex(Vector3.Transform(d, transform), n, new(0, 0), upper);
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        return this;
    }

    /// <summary>A UV sphere of the given radius (scale the transform for an ellipsoid).</summary>
    public MeshBuilder Sphere(float radius, Matrix4x4 transform, Color color, int slices = 16, int stacks = 10)
    {
        var start = positions.Count;
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            // One column more than slices: the last repeats the first's place with u = 1, so the
            // texture does not run backwards across the final slice. The default 16 by 10 gives 17
            // * 11 = 187 vertices.
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                AddVertex(Vector3.Transform(n * radius, transform), Vector3.Normalize(Vector3.TransformNormal(n, transform)), new(j / (float)slices, i / (float)stacks), color);
            }
        }
        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                // Rings run down from the +y pole, slices + 1 vertices apart, so b lies directly
                // below a: with 16 slices, a = start + 3 has b = start + 20. At the poles one
                // triangle of each pair shrinks to almost no area.
                var a = start + i * (slices + 1) + j;
                var b = a + slices + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return this;
    }

    public MeshBuilder Sphere(float radius, Vector3 center, Color color) => Sphere(radius, Matrix4x4.CreateTranslation(center), color);

    /// <summary>
    /// A frustum along +y from y = 0 to y = height: radius bottom at the base, top at the tip (0 for a cone).
    /// </summary>
    public MeshBuilder Cylinder(float bottom, float top, float height, Matrix4x4 transform, Color color, int slices = 16, bool caps = true)
    {
        var start = positions.Count;
        // Tilts the side normal by how fast the radius shrinks: bottom 1, top 0 and height 2 give
        // 0.5, so the normal runs along (1, 0.5). Height must not be zero, since it divides here.
        var slope = (bottom - top) / height;
        for (var j = 0; j <= slices; j++)
        {
            var theta = 2f * MathF.PI * j / slices;
            var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            var n = Vector3.Normalize(Vector3.TransformNormal(Vector3.Normalize(dir + new Vector3(0, slope, 0)), transform));
            AddVertex(Vector3.Transform(dir * bottom, transform), n, new(j / (float)slices, 1), color);
            AddVertex(Vector3.Transform(dir * top + new Vector3(0, height, 0), transform), n, new(j / (float)slices, 0), color);
        }
        for (var j = 0; j < slices; j++)
        {
            // Vertices were added in base-tip pairs, so a and a + 1 form one edge of the strip, a
            // + 2 and a + 3 the next.
            var a = start + j * 2;
            indices.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        if (caps)
        {
            // Caps need vertices of their own because their normals point along the axis, unlike
            // the side's. A cone's tip has no area to cover, so the second disc is left out when
            // top is 0.
            Disc(bottom, 0, -1, transform, color, slices);
            if (top > 0)
                Disc(top, height, 1, transform, color, slices);
        }
        return this;
    }

    private void Disc(float radius, float y, float facing, Matrix4x4 transform, Color color, int slices)
    {
        var n = Vector3.Normalize(Vector3.TransformNormal(new Vector3(0, facing, 0), transform));
        var center = positions.Count;
        AddVertex(Vector3.Transform(new Vector3(0, y, 0), transform), n, new(0.5f, 0.5f), color);
        for (var j = 0; j <= slices; j++)
        {
            var theta = 2f * MathF.PI * j / slices;
            var p = new Vector3(MathF.Sin(theta) * radius, y, MathF.Cos(theta) * radius);
            AddVertex(Vector3.Transform(p, transform), n, new(0.5f + MathF.Sin(theta) * 0.5f, 0.5f + MathF.Cos(theta) * 0.5f), color);
        }
        for (var j = 0; j < slices; j++)
        {
            // Rim vertices turn from +z toward +x, counter-clockwise seen from above, so the
            // downward disc swaps its last two indices to face -y.
            if (facing > 0)
                indices.AddRange([center, center + 1 + j, center + 2 + j]);
            else
                indices.AddRange([center, center + 2 + j, center + 1 + j]);
        }
    }

    /// <summary>A flat rectangle on the ground plane facing up, centred on the transform's origin.</summary>
    public MeshBuilder Plane(float width, float depth, Matrix4x4 transform, Color color)
    {
        var w = width / 2;
        var d = depth / 2;
        // Starting at the +z edge makes the winding face up: x cross -z is +y.
        return Quad(new(-w, 0, d), new(w, 0, d), new(w, 0, -d), new(-w, 0, -d), Vector3.UnitY, transform, color);
    }

    /// <summary>Appends another mesh placed by a transform, tinted by a colour.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var start = positions.Count;
        // The tint multiplies the stored vertex colours, alpha included, so white leaves them as
        // they were.
        for (var i = 0; i < mesh.Positions.Length; i++)
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], transform)), mesh.Uvs[i], mesh.Colors[i] * tint);
        foreach (var index in mesh.Indices)
            indices.Add(start + index);
        return this;
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }
}
