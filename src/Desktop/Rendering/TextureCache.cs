using Raylib_cs;
using EngineTexture = LabyrinthHunter.Engine.Rendering.Texture;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// Engine pictures on the graphics card, uploaded once and refreshed when their version changes, and let go
/// when the screen that drew them is gone.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                using (var pixels = new RgbaPixels(texture))
                    Raylib.UpdateTexture(entry.Gpu, pixels.Pointer);
                uploaded[texture] = (entry.Gpu, texture.Version);
            }
            return entry.Gpu;
        }
        Texture2D gpu;
        using (var pixels = new RgbaPixels(texture))
        {
            var image = new Image
            {
                Data = pixels.Pointer,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Unloads every picture; the next frame uploads what it draws. Called as a scene is replaced: the labyrinth
    /// list's twenty maps and previews alone hold 12 MB of driver memory a flight would otherwise keep.
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var (gpu, _) in uploaded.Values)
            Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }

    public void Dispose() => ReleaseAll();
}
