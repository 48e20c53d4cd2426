using System.Text;

namespace LabyrinthHunter.Game;

/// <summary>
/// Text files only their owner may read, from the first byte: the file is created with that mode rather than
/// narrowed after writing, when it would already have stood readable by all for a moment.
/// </summary>
internal static class OwnerOnlyFile
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerReadWrite;
        using (var file = new FileStream(path, options))
        {
            file.Write(new UTF8Encoding(false).GetBytes(text));
        }
        // A file that already existed keeps its mode through the rewrite; narrow it too.
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerReadWrite)
            File.SetUnixFileMode(path, OwnerReadWrite);
    }
}
