/*
 * Renders a captured scene through Raylib with two shader programs built from the same source: one
 * takes its model matrix as a uniform, the other as a per-instance attribute. Prepare fills a mesh
 * cache, which Draw reads and extends when it meets a new mesh. Draw sets the camera and the
 * per-frame uniforms, then draws the floor, then the groups, setting the surface right before each
 * draw call because they share one material. Creating, drawing and disposing all call OpenGL, so
 * the window's context must be open for them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using LabyrinthHunter.Desktop.Rendering;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Reference;

/// <summary>
/// Draws a <see cref="LeanScene"/> the way a lean Raylib program would: each mesh uploaded once as it is,
/// a mesh with one copy drawn whole, the copies of a repeated mesh that stand in the view cone in one
/// instanced call, the floor one square; nothing else culled, nothing sorted. The shading is the game's
/// (light per vertex, fog per pixel), so the two differ only in how the frame is put together.
/// </summary>
internal sealed unsafe class LeanDrawer : IDisposable
{
    /// <summary>
    /// Fog runs linearly from fogRange.x to fogRange.y: with 10 and 30, a pixel 20 away is half
    /// fog. The 0.001 floor keeps the division defined when both ends are equal. Emission joins
    /// after the light, so shade doesn't dim it but fog still covers it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 cameraPos;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 lit = fragColor.rgb + emission;
            float fog = clamp((distance(fragWorld, cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a * fragColor.a);
        }
        """;

    /// <summary>
    /// Keyed by object identity, so a later scene reuses an upload only if it holds the same
    /// LeanMesh instance. Entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<LeanMesh, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Shader single = Raylib.LoadShaderFromMemory(Vertex("matModel"), Fragment);
    private readonly Shader instanced = Raylib.LoadShaderFromMemory(Vertex("instanceTransform"), Fragment);
    private readonly Uniforms singleAt;
    private readonly Uniforms instancedAt;
    /// <summary>
    /// Refilled for each repeated group, so its storage is reused from frame to frame.
    /// </summary>
    private readonly List<Matrix4x4> inView = [];
    private Mesh ground;
    private Material material;

    public LeanDrawer()
    {
        // DrawMeshInstanced feeds the copies' matrices to the attribute at this location, so it
        // must point at instanceTransform rather than at a uniform.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        singleAt = Uniforms.Of(single);
        instancedAt = Uniforms.Of(instanced);
        material = Raylib.LoadMaterialDefault();
        ground = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    /// <summary>
    /// The two variants differ in what mvp holds: for a single mesh Raylib has already multiplied
    /// the model matrix in, so the raw position goes in; for instances it is view and projection
    /// only, so the world position does. With unlit at 1 the mix yields white light, leaving vertex
    /// colour times albedo.
    /// </summary>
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
        Raylib.ClearBackground(ColorOf(new Vector4(scene.Background, 1f)));
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(scene.Near, scene.Far);
        var forward = Vector3.Transform(Vector3.UnitZ, scene.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, scene.Rotation);
        Raylib.BeginMode3D(new Camera3D(GlSpace.Point(scene.Eye), GlSpace.Point(scene.Eye + forward), GlSpace.Point(up), scene.FieldOfView, CameraProjection.Perspective));
        // The cone stops at the fog's end when that is nearer than the far plane, since beyond it
        // a surface shows only fog colour: far 1000 and fog end 60 give 60. It is built in the
        // game's frame, as are the copies' spheres.
        var view = new ViewVolume(scene.Eye, scene.Rotation, scene.FieldOfView, aspect, scene.Near, MathF.Min(scene.Far, scene.Fog.Y));
        SetFrame(single, singleAt, scene);
        SetFrame(instanced, instancedAt, scene);
        if (scene.GroundHalfSize > 0f)
        {
            SetSurface(single, singleAt, scene.GroundColor, Vector3.Zero, unlit: false);
            var side = scene.GroundHalfSize * 2f;
            // The unit plane is scaled to the full side, then lifted: a half size of 50 gives a
            // 100 by 100 square centred on x and z zero. The transpose moves the translation from
            // the last row, where System.Numerics keeps it, to the last column.
            var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(side, 1f, side) * Matrix4x4.CreateTranslation(0f, scene.GroundHeight, 0f));
            material.Shader = single;
            Raylib.DrawMesh(ground, material, model);
        }
        foreach (var group in scene.Groups)
        {
            var mesh = Upload(group.Mesh);
            var unlit = group.Unlit;
            if (group.Copies.Count == 1)
            {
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
            // Pins the list's own array, so no copy is made; the list must not change during the
            // call.
            fixed (Matrix4x4* transforms = CollectionsMarshal.AsSpan(inView))
                Raylib.DrawMeshInstanced(mesh, material, transforms, inView.Count);
        }
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Uniform values belong to one program, so each shader needs its own call every frame. The eye
    /// is converted to OpenGL's frame here, while the light direction is passed as the scene holds
    /// it.
    /// </summary>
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
        // Raylib passes this map's colour to colDiffuse when it draws, so albedo is cut to bytes
        // while emission stays in floats.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorOf(albedo);
        Raylib.SetShaderValue(shader, at.Emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Where a shader's uniforms are, looked up once rather than by name on every frame.</summary>
    private readonly record struct Uniforms(int LightDir, int LightColor, int Ambient, int CameraPos, int FogRange, int FogColor, int Emission, int Unlit)
    {
        /// <summary>
        /// The names must match the shader sources exactly: a name not found gives -1, and setting
        /// that location does nothing, without an error.
        /// </summary>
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
        // The Alloc calls size their buffers from these two counts, so the counts come first. A
        // quad of 4 vertices and 6 indices gets 12 position floats, 12 normal floats, 16 colour
        // bytes and 6 indices.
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
        // Uploading writes the buffer ids into the struct, so it is cached only afterwards; an
        // earlier copy would lack them.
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
    }
}
