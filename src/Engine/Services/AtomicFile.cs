using System.Collections.Concurrent;

namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a new temporary file beside it, reach the disk, and the
/// temporary file is renamed over the name. A link or anything else planted at either name is replaced, never
/// written through, and a full disk or a folder that cannot be written leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // Two threads writing one file would share its temporary name.
    private static readonly ConcurrentDictionary<string, Lock> Gates = new(StringComparer.Ordinal);

    /// <summary>Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file could not be written.</summary>
    /// <param name="ownerOnly">Only this user may read the file, from its first byte on.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        var temporary = path + TemporarySuffix;
        lock (Gates.GetOrAdd(path, _ => new Lock()))
        {
            // Created new, so a link that appears at the temporary name in between makes this fail, not follow it.
            File.Delete(temporary);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerReadWrite;
            try
            {
                using (var file = new FileStream(temporary, options))
                {
                    file.Write(bytes);
                    // On the disk before the rename, so a power cut cannot leave the name on empty blocks.
                    file.Flush(flushToDisk: true);
                }
                File.Move(temporary, path, overwrite: true);
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
        }
    }

    /// <summary>As <see cref="Write"/>; null when it worked, else what the system said.</summary>
    public static string? TryWrite(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        try
        {
            Write(path, bytes, ownerOnly);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write, which removes it first.
        }
    }
}
