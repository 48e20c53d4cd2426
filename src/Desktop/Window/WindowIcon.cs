using Raylib_cs;

namespace LabyrinthHunter.Desktop.Window;

/// <summary>The game's icon on the window and in the task bar. A macOS window shows its application bundle's icon instead.</summary>
internal static class WindowIcon
{
    public static string PngPath => Path.Combine(AppContext.BaseDirectory, "assets", "icon", "labyrinth-hunter.png");

    public static unsafe void Set()
    {
        if (OperatingSystem.IsMacOS() || !File.Exists(PngPath))
            return;
        var icon = Raylib.LoadImage(PngPath);
        if (icon.Data == null)
            return;
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
