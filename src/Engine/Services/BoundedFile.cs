using System.Text;

namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// Reads a whole file without trusting it: a size limit is checked before anything is read and again while
/// reading, and a file with nothing to read (empty, a pipe, a device, a link to one) is refused without being
/// opened, since opening a pipe waits for a writer that never comes and a device may never end.
/// </summary>
public static class BoundedFile
{
    /// <summary>The bytes of the regular file at <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it is refused.</summary>
    public static byte[] ReadAll(string path, int maxBytes) =>
        ReadIfAny(path, maxBytes) ?? throw new InvalidDataException("\"" + path + "\" is empty or not a regular file.");

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>; null when there is nothing to read there (no file, an
    /// empty one, a pipe, a device, a broken link). Throws <see cref="InvalidDataException"/> for a file over the limit.
    /// </summary>
    public static byte[]? ReadIfAny(string path, int maxBytes)
    {
        long length = TargetLength(path);
        if (length <= 0)
            return null;
        if (length > maxBytes)
            throw new InvalidDataException("\"" + path + "\" is " + length + " bytes, more than the " + maxBytes + " it can be.");

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new MemoryStream((int)length);
        var chunk = new byte[Math.Min(length + 1, 64 * 1024)];
        int read;
        while ((read = file.Read(chunk)) > 0)
        {
            bytes.Write(chunk, 0, read);
            // The file may grow between measuring and reading.
            if (bytes.Length > maxBytes)
                throw new InvalidDataException("\"" + path + "\" grew past the " + maxBytes + " bytes it can be while it was read.");
        }
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    /// <summary>As <see cref="ReadIfAny"/>, as UTF-8 text without the byte-order mark an editor may put first.</summary>
    public static string? ReadTextIfAny(string path, int maxBytes) =>
        ReadIfAny(path, maxBytes) is { } bytes ? Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0)) : null;

    /// <summary>The size of the file a path leads to, following links; 0 for anything that is not a regular file.</summary>
    public static long TargetLength(string path)
    {
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget is not null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            // A pipe or a device reports no length; only a regular file has one.
            return info is FileInfo { Exists: true } file && !file.Attributes.HasFlag(FileAttributes.Directory) ? file.Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links, or a folder on the way that may not be entered.
            return 0;
        }
    }
}
