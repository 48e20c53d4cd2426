using System.Numerics;
using System.Runtime.InteropServices;
using LabyrinthHunter.Desktop.Rendering;
using Raylib_cs;
using CheckerPattern = LabyrinthHunter.Engine.Rendering.CheckerPattern;

namespace LabyrinthHunter.Bench.Reference;

/// <summary>
/// Draws a <see cref="LeanScene"/> the way a lean Raylib program would: each mesh uploaded once as it is,
/// the static walls one buffer drawn by the ranges of the ground cells in the view cone, a small mesh with
/// one copy drawn whole when it is in view, the copies of a repeated mesh that stand in the view cone in one
/// instanced call, the floor one square; nothing sorted. The shading is the game's (light per vertex, fog per
/// pixel, the floor's painting in a program of its own, the window cleared with its stencil), so the two
/// differ only in how the frame is put together.
/// </summary>
internal sealed unsafe class LeanDrawer : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 cameraPos;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        #ifdef CHECKER
        uniform vec4 checkerGrid;
        uniform vec3 checkerA;
        uniform vec3 checkerB;
        uniform vec3 checkerBorder;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef CHECKER
            vec2 cell = floor((vec2(fragWorld.x, -fragWorld.z) - checkerGrid.xy) / checkerGrid.z);
            bool inside = cell.x >= 0.0 && cell.y >= 0.0 && cell.x < checkerGrid.w && cell.y < checkerGrid.w;
            vec3 surface = inside ? (mod(cell.x + cell.y, 2.0) < 0.5 ? checkerA : checkerB) : checkerBorder;
        #else
            vec3 surface = vec3(1.0);
        #endif
            vec3 lit = fragColor.rgb * surface + emission;
            float fog = clamp((distance(fragWorld, cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a * fragColor.a);
        }
        """;

    private readonly Dictionary<LeanMesh, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Shader single = Raylib.LoadShaderFromMemory(Vertex("matModel"), Fragment);
    private readonly Shader instanced = Raylib.LoadShaderFromMemory(Vertex("instanceTransform"), Fragment);
    // The floor's painting in a program of its own, as the game has it: a branch costs every pixel both sides.
    private readonly Shader painted = Raylib.LoadShaderFromMemory(Vertex("matModel"), Fragment.Replace("#version 330\n", "#version 330\n#define CHECKER\n", StringComparison.Ordinal));
    private readonly Uniforms singleAt;
    private readonly Uniforms paintedAt;
    private readonly Uniforms instancedAt;
    private readonly List<Matrix4x4> inView = [];
    private Mesh ground;
    private Material material;

    public LeanDrawer()
    {
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        singleAt = Uniforms.Of(single);
        paintedAt = Uniforms.Of(painted);
        instancedAt = Uniforms.Of(instanced);
        material = Raylib.LoadMaterialDefault();
        ground = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    private static string Vertex(string model) => $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        {{(model == "matModel" ? "uniform mat4 matModel;" : "in mat4 instanceTransform;")}}
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = {{model}} * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(mat3({{model}}) * vertexNormal);
            vec3 light = mix(ambient + lightColor * max(dot(normal, -lightDir), 0.0), vec3(1.0), unlit);
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * light, vertexColor.a);
            fragWorld = world.xyz;
            gl_Position = mvp * {{(model == "matModel" ? "vec4(vertexPosition, 1.0)" : "world")}};
        }
        """;

    /// <summary>Uploads what is new in the scene, so the frames timed after it only draw.</summary>
    public void Prepare(LeanScene scene)
    {
        foreach (var group in scene.Groups)
            Upload(group.Mesh);
    }

    public void Draw(LeanScene scene, float aspect)
    {
        ScreenClear.Whole(ColorOf(new Vector4(scene.Background, 1f)));
        Rlgl.SetClipPlanes(scene.Near, scene.Far);
        var forward = Vector3.Transform(Vector3.UnitZ, scene.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, scene.Rotation);
        Raylib.BeginMode3D(new Camera3D(GlSpace.Point(scene.Eye), GlSpace.Point(scene.Eye + forward), GlSpace.Point(up), scene.FieldOfView, CameraProjection.Perspective));
        var view = new ViewVolume(scene.Eye, scene.Rotation, scene.FieldOfView, aspect, scene.Near, MathF.Min(scene.Far, scene.Fog.Y));
        var viewProjection = GlSpace.FromGl(Rlgl.GetMatrixModelview()) * GlSpace.FromGl(Rlgl.GetMatrixProjection());
        SetFrame(single, singleAt, scene);
        SetFrame(instanced, instancedAt, scene);
        SetFrame(painted, paintedAt, scene);
        if (scene.GroundHalfSize > 0f)
        {
            var (shader, at) = scene.GroundChecker is null ? (single, singleAt) : (painted, paintedAt);
            SetSurface(shader, at, scene.GroundColor, Vector3.Zero, unlit: false);
            var side = scene.GroundHalfSize * 2f;
            var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(side, 1f, side) * Matrix4x4.CreateTranslation(0f, scene.GroundHeight, 0f));
            material.Shader = shader;
            if (scene.GroundChecker is { } pattern)
                SetChecker(pattern);
            Raylib.DrawMesh(ground, material, model);
        }
        foreach (var group in scene.Groups)
        {
            var mesh = Upload(group.Mesh);
            var unlit = group.Unlit;
            if (group.Mesh.Cells is { } cells)
            {
                DrawCells(mesh, group, cells, view, viewProjection);
                continue;
            }
            if (group.Copies.Count == 1)
            {
                if (!view.Sees(group.Copies[0].Center, group.Copies[0].Radius))
                    continue;
                SetSurface(single, singleAt, group.Albedo, group.Emission, unlit);
                material.Shader = single;
                Raylib.DrawMesh(mesh, material, group.Copies[0].Model);
                continue;
            }
            inView.Clear();
            foreach (var copy in group.Copies)
            {
                if (view.Sees(copy.Center, copy.Radius))
                    inView.Add(copy.Model);
            }
            if (inView.Count == 0)
                continue;
            SetSurface(instanced, instancedAt, group.Albedo, group.Emission, unlit);
            material.Shader = instanced;
            fixed (Matrix4x4* transforms = CollectionsMarshal.AsSpan(inView))
                Raylib.DrawMeshInstanced(mesh, material, transforms, inView.Count);
        }
        Raylib.EndMode3D();
    }

    /// <summary>The cells of a static mesh that stand in the view, neighbours in the buffer drawn as one range.</summary>
    private void DrawCells(Mesh mesh, LeanGroup group, List<LeanCell> cells, in ViewVolume view, in Matrix4x4 viewProjection)
    {
        SetSurface(single, singleAt, group.Albedo, group.Emission, group.Unlit);
        Raylib.SetShaderValue(single, single.Locs[(int)ShaderLocationIndex.ColorDiffuse], group.Albedo, ShaderUniformDataType.Vec4);
        Rlgl.EnableShader(single.Id);
        // The mesh was placed in the world when it was sorted into cells.
        Rlgl.SetUniformMatrix(single.Locs[(int)ShaderLocationIndex.MatrixMvp], GlSpace.ForGl(viewProjection));
        Rlgl.SetUniformMatrix(single.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Rlgl.EnableVertexArray(mesh.VaoId);
        var indexed = group.Mesh.Indices is not null;
        var (first, count) = (0, 0);
        foreach (var cell in cells)
        {
            if (!view.Sees(cell.Center, cell.Radius))
                continue;
            if (count > 0 && first + count == cell.FirstTriangle)
            {
                count += cell.TriangleCount;
                continue;
            }
            DrawRange(first, count, indexed);
            (first, count) = (cell.FirstTriangle, cell.TriangleCount);
        }
        DrawRange(first, count, indexed);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void DrawRange(int firstTriangle, int triangles, bool indexed)
    {
        if (triangles == 0)
            return;
        if (indexed)
            Rlgl.DrawVertexArrayElements(firstTriangle * 3, triangles * 3, null);
        else
            Rlgl.DrawVertexArray(firstTriangle * 3, triangles * 3);
    }

    /// <summary>The floor's cells painted from the world position, as the game paints them.</summary>
    private void SetChecker(CheckerPattern pattern)
    {
        Raylib.SetShaderValue(painted, Raylib.GetShaderLocation(painted, "checkerGrid"), new Vector4(pattern.Origin, pattern.CellSize, pattern.Cells), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(painted, Raylib.GetShaderLocation(painted, "checkerA"), Rgb(pattern.A), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(painted, Raylib.GetShaderLocation(painted, "checkerB"), Rgb(pattern.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(painted, Raylib.GetShaderLocation(painted, "checkerBorder"), Rgb(pattern.Border), ShaderUniformDataType.Vec3);
    }

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private static void SetFrame(Shader shader, Uniforms at, LeanScene scene)
    {
        Raylib.SetShaderValue(shader, at.LightDir, scene.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.LightColor, scene.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Ambient, scene.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.CameraPos, GlSpace.Point(scene.Eye), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.FogRange, scene.Fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, at.FogColor, scene.FogColor, ShaderUniformDataType.Vec3);
    }

    private void SetSurface(Shader shader, Uniforms at, Vector4 albedo, Vector3 emission, bool unlit)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorOf(albedo);
        Raylib.SetShaderValue(shader, at.Emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Where a shader's uniforms are, looked up once rather than by name on every frame.</summary>
    private readonly record struct Uniforms(int LightDir, int LightColor, int Ambient, int CameraPos, int FogRange, int FogColor, int Emission, int Unlit)
    {
        public static Uniforms Of(Shader shader) => new(
            Raylib.GetShaderLocation(shader, "lightDir"),
            Raylib.GetShaderLocation(shader, "lightColor"),
            Raylib.GetShaderLocation(shader, "ambient"),
            Raylib.GetShaderLocation(shader, "cameraPos"),
            Raylib.GetShaderLocation(shader, "fogRange"),
            Raylib.GetShaderLocation(shader, "fogColor"),
            Raylib.GetShaderLocation(shader, "emission"),
            Raylib.GetShaderLocation(shader, "unlit"));
    }

    private static Color ColorOf(Vector4 c) =>
        new(ColorBytes.Of(c.X), ColorBytes.Of(c.Y), ColorBytes.Of(c.Z), ColorBytes.Of(c.W));

    private Mesh Upload(LeanMesh lean)
    {
        if (uploaded.TryGetValue(lean, out var mesh))
            return mesh;
        mesh = new Mesh(lean.VertexCount, lean.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        if (lean.Indices is { } indices)
        {
            mesh.AllocIndices();
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        lean.Positions.CopyTo(new Span<float>(mesh.Vertices, lean.Positions.Length));
        lean.Normals.CopyTo(new Span<float>(mesh.Normals, lean.Normals.Length));
        lean.Colors.CopyTo(new Span<byte>(mesh.Colors, lean.Colors.Length));
        Raylib.UploadMesh(ref mesh, false);
        uploaded[lean] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadShader(single);
        Raylib.UnloadShader(instanced);
        Raylib.UnloadShader(painted);
    }
}
