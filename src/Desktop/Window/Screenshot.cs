using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>Writes what has been drawn so far this frame to a PNG file, before the buffers swap.</summary>
internal static class Screenshot
{
    public static bool Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder)
            Directory.CreateDirectory(folder);
        var image = ReadFramebuffer();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The window's pixels. Raylib's own read multiplies the size by the display's scale, which only macOS's
    /// high-DPI framebuffer has; elsewhere the window is sized in pixels already (DisplayState).
    /// </summary>
    private static unsafe Image ReadFramebuffer()
    {
        if (OperatingSystem.IsMacOS())
            return Raylib.LoadImageFromScreen();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
