namespace LabyrinthHunter.Engine.Services;

/// <summary>A data folder or read-only store backed by a real directory.</summary>
public sealed class FolderFiles : IDataFolder, IReadOnlyFiles
{
    public FolderFiles(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string RootPath => Path;

    public IReadOnlyList<string> ListAll()
    {
        var names = Directory.GetFiles(Path, "*", SearchOption.AllDirectories)
            .Select(f => System.IO.Path.GetRelativePath(Path, f).Replace('\\', '/'))
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Files of the store are a few hundred kilobytes; anything past this limit is refused unread.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public byte[] ReadAll(string name) => BoundedFile.ReadAll(System.IO.Path.Combine(Path, name), MaxFileBytes);
}
