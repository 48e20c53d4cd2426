using System.Numerics;
using LabyrinthHunter.Engine.Rendering;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// The scene's shader: a directional light plus ambient, worked out per vertex (cheap under software OpenGL,
/// and the game's solids are flat-faced anyway), vertex colour times albedo times texture, emission added,
/// then distance fog per pixel (per vertex would fog a whole ground plane whose corners are far away).
/// A checkered floor is one square whose cells are painted per pixel from the world position: the same
/// look as a square of geometry per cell, at a ten-thousandth of the triangles.
/// It is built in up to four programs, with or without the floor's painting and with or without a texture,
/// each made when a surface first needs it: software OpenGL runs both sides of a branch and every lookup for
/// every pixel, so a pattern or a texture left behind a switch cost every pixel of every surface. The painted
/// ground is a plane, lit the same at every corner, so its light is taken flat rather than interpolated.
/// Draws go straight to the vertex arrays with the program kept bound: Raylib's own mesh drawing switches
/// programs and resends every matrix per draw, which software OpenGL pays for dearly.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        #ifdef PAINTED
        flat
        #endif
        out vec3 fragLight;
        out vec3 fragWorld;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 normal = normalize(mat3(matNormal) * vertexNormal);
            float diffuse = max(dot(normal, -lightDir), 0.0);
            fragLight = mix(ambient + lightColor * diffuse, vec3(1.0), unlit);
            fragWorld = world;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragColor;
        #ifdef PAINTED
        flat
        #endif
        in vec3 fragLight;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec3 cameraPos;
        uniform vec2 fogRange;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef PAINTED
        uniform vec4 checkerGrid;
        uniform vec3 checkerA;
        uniform vec3 checkerB;
        uniform vec3 checkerBorder;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef PAINTED
            // The grid is laid out in the game's frame, whose z is OpenGL's mirrored.
            vec2 cell = floor((vec2(fragWorld.x, -fragWorld.z) - checkerGrid.xy) / checkerGrid.z);
            bool inside = cell.x >= 0.0 && cell.y >= 0.0 && cell.x < checkerGrid.w && cell.y < checkerGrid.w;
            vec4 surface = vec4(inside ? (mod(cell.x + cell.y, 2.0) < 0.5 ? checkerA : checkerB) : checkerBorder, 1.0);
        #else
            vec4 surface = fragColor;
        #endif
        #ifdef TEXTURED
            surface *= texture(texture0, fragTexCoord);
        #endif
            vec4 albedo = colDiffuse * surface;
            vec3 lit = albedo.rgb * fragLight + emission;
            float fog = clamp((distance(fragWorld, cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    private const int Painted = 1;
    private const int Textured = 2;

    private readonly Program?[] programs = new Program?[4];
    private Frame frame;
    private int frameNumber;
    private Program? current;

    /// <summary>Values shared by every draw of a frame; all in OpenGL's frame. Each program takes them when it is first bound in the frame.</summary>
    public void SetFrame(Vector3 glLightDirection, Vector3 light, Vector3 ambientLight, Vector3 glCamera, Vector2 fog, Vector3 fogRgb)
    {
        frame = new Frame(Vector3.Normalize(glLightDirection), light, ambientLight, glCamera, fog, fogRgb);
        frameNumber++;
    }

    /// <summary>Starts a run of draws; call <see cref="End"/> after them.</summary>
    public void Begin()
    {
        current = null;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// A surface's colour, texture (or none), emission, lighting and floor pattern (or none), binding the program
    /// that draws it; each value is sent only when it changes.
    /// </summary>
    public void SetSurface(Vector4 albedoRgba, uint? texture, Vector3 emissionRgb, bool isUnlit, CheckerPattern? pattern)
    {
        var build = (pattern is null ? 0 : Painted) | (texture is null ? 0 : Textured);
        current = programs[build] ??= new Program(build);
        Rlgl.EnableShader(current.Shader.Id);
        current.Use(frame, frameNumber);
        current.SetSurface(albedoRgba, emissionRgb, isUnlit, pattern);
        if (texture is { } id)
            Rlgl.EnableTexture(id);
    }

    /// <summary>Draws one uploaded mesh with a model matrix in the mirrored frame (row vectors), with the surface last set.</summary>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, in Matrix4x4 modelRow, in Matrix4x4 viewProjectionRow)
    {
        var program = current!;
        Rlgl.SetUniformMatrix(program.Mvp, GlSpace.ForGl(modelRow * viewProjectionRow));
        Rlgl.SetUniformMatrix(program.Model, GlSpace.ForGl(modelRow));
        // The normal matrix is the inverse transpose; transposed once more for upload, that is the inverse.
        Rlgl.SetUniformMatrix(program.Normal, Matrix4x4.Invert(modelRow, out var inverse) ? inverse : Matrix4x4.Identity);
        if (Rlgl.EnableVertexArray(mesh.VaoId))
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var program in programs)
            program?.Dispose();
    }

    private readonly record struct Frame(Vector3 LightDirection, Vector3 Light, Vector3 Ambient, Vector3 Camera, Vector2 Fog, Vector3 FogColor);

    /// <summary>One build of the shader and where its uniforms are, with what was last sent to it.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int lightDir;
        private readonly int lightColor;
        private readonly int ambient;
        private readonly int cameraPos;
        private readonly int fogRange;
        private readonly int fogColor;
        private readonly int emission;
        private readonly int unlit;
        private readonly int albedo;
        private readonly int checkerGrid;
        private readonly int checkerA;
        private readonly int checkerB;
        private readonly int checkerBorder;
        private int frameSent = -1;
        private Vector3 lastEmission = new(-1f);
        private float lastUnlit = -1f;
        private CheckerPattern? lastChecker;

        public Program(int build)
        {
            var defines = "#version 330\n" + ((build & Painted) != 0 ? "#define PAINTED\n" : "") + ((build & Textured) != 0 ? "#define TEXTURED\n" : "");
            Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
            lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            ambient = Raylib.GetShaderLocation(Shader, "ambient");
            cameraPos = Raylib.GetShaderLocation(Shader, "cameraPos");
            fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            emission = Raylib.GetShaderLocation(Shader, "emission");
            unlit = Raylib.GetShaderLocation(Shader, "unlit");
            Mvp = Raylib.GetShaderLocation(Shader, "mvp");
            Model = Raylib.GetShaderLocation(Shader, "matModel");
            Normal = Raylib.GetShaderLocation(Shader, "matNormal");
            albedo = Raylib.GetShaderLocation(Shader, "colDiffuse");
            checkerGrid = Raylib.GetShaderLocation(Shader, "checkerGrid");
            checkerA = Raylib.GetShaderLocation(Shader, "checkerA");
            checkerB = Raylib.GetShaderLocation(Shader, "checkerB");
            checkerBorder = Raylib.GetShaderLocation(Shader, "checkerBorder");
        }

        public Shader Shader { get; }

        public int Mvp { get; }

        public int Model { get; }

        public int Normal { get; }

        /// <summary>Sends the frame's values unless this program has them already.</summary>
        public void Use(in Frame frame, int number)
        {
            if (frameSent == number)
                return;
            frameSent = number;
            Raylib.SetShaderValue(Shader, lightDir, frame.LightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lightColor, frame.Light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambient, frame.Ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, cameraPos, frame.Camera, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogRange, frame.Fog, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        }

        public void SetSurface(Vector4 albedoRgba, Vector3 emissionRgb, bool isUnlit, CheckerPattern? pattern)
        {
            Raylib.SetShaderValue(Shader, albedo, albedoRgba, ShaderUniformDataType.Vec4);
            if (emissionRgb != lastEmission)
            {
                lastEmission = emissionRgb;
                Raylib.SetShaderValue(Shader, emission, emissionRgb, ShaderUniformDataType.Vec3);
            }
            var unlitValue = isUnlit ? 1f : 0f;
            if (unlitValue != lastUnlit)
            {
                lastUnlit = unlitValue;
                Raylib.SetShaderValue(Shader, unlit, unlitValue, ShaderUniformDataType.Float);
            }
            if (pattern is null || ReferenceEquals(pattern, lastChecker))
                return;
            lastChecker = pattern;
            Raylib.SetShaderValue(Shader, checkerGrid, new Vector4(pattern.Origin.X, pattern.Origin.Y, pattern.CellSize, pattern.Cells), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, checkerA, AsVertexColor(pattern.A), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, checkerB, AsVertexColor(pattern.B), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, checkerBorder, AsVertexColor(pattern.Border), ShaderUniformDataType.Vec3);
        }

        /// <summary>A colour rounded as a vertex colour is, so the painted floor matches the one built of squares.</summary>
        private static Vector3 AsVertexColor(Engine.Rendering.Color c) =>
            new Vector3(ColorBytes.Of(c.R), ColorBytes.Of(c.G), ColorBytes.Of(c.B)) / 255f;

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
