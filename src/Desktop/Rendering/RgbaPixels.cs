using System.Runtime.InteropServices;
using EngineTexture = LabyrinthHunter.Engine.Rendering.Texture;

namespace LabyrinthHunter.Desktop.Rendering;

/// <summary>
/// An engine picture's RGBA bytes where the driver can read them for an upload: an RGBA picture's own array,
/// held in place; a palette picture spelt out into a block of the C heap, freed when the upload is done (of
/// a map's size it is mapped apart and goes straight back to the system).
/// </summary>
internal readonly unsafe ref struct RgbaPixels
{
    private readonly GCHandle pinned;
    private readonly byte* spelt;

    public RgbaPixels(EngineTexture texture)
    {
        if (texture.Palette is null)
        {
            pinned = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
            Pointer = (byte*)pinned.AddrOfPinnedObject();
            return;
        }
        var length = texture.Width * texture.Height * 4;
        spelt = (byte*)NativeMemory.Alloc((nuint)length);
        texture.CopyRgba(new Span<byte>(spelt, length));
        Pointer = spelt;
    }

    public byte* Pointer { get; }

    public void Dispose()
    {
        if (spelt is not null)
            NativeMemory.Free(spelt);
        else if (pinned.IsAllocated)
            pinned.Free();
    }
}
