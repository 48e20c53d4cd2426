using System.Runtime.InteropServices;
using Raylib_cs;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil together. Raylib clears colour and depth only, which leaves
/// software OpenGL keeping the stencil bits of a combined depth-stencil buffer: it reads and masks every pixel's
/// depth word instead of filling the buffer, about as much processor as the colour clear five times over. The
/// game draws no stencil, so clearing it too changes nothing on screen.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> GlClear = FindGlClear();

    public static void Whole(Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>OpenGL's own clear, from the system's OpenGL library (which the window's context came from); null where it is not found.</summary>
    private static delegate* unmanaged<uint, void> FindGlClear()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear)
            ? (delegate* unmanaged<uint, void>)clear
            : null;
    }
}
