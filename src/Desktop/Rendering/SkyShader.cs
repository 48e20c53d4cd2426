using System.Numerics;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// The sky's own program: the dome's vertex colours as they are, at the far plane. It is what the scene's
/// shader gives for an unlit, untextured, unfogged surface, without that shader's per-pixel texture, fog and
/// floor pattern, which software OpenGL pays for on the half of the screen the sky fills.
/// </summary>
internal sealed class SkyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Just short of the far plane, behind everything, so it fills only what nothing covers.
            gl_Position.z = gl_Position.w * 0.99999;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly int mvp;

    public SkyShader() => mvp = Raylib.GetShaderLocation(shader, "mvp");

    /// <summary>Draws the dome's pieces around the eye, writing no depth.</summary>
    public unsafe void Draw(GpuMesh dome, in Matrix4x4 modelRow, in Matrix4x4 viewProjectionRow)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.DisableDepthMask();
        Rlgl.SetUniformMatrix(mvp, GlSpace.ForGl(modelRow * viewProjectionRow));
        foreach (var chunk in dome.Chunks)
        {
            if (Rlgl.EnableVertexArray(chunk.Mesh.VaoId))
                Rlgl.DrawVertexArrayElements(0, chunk.Mesh.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
