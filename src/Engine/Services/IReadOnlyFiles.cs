namespace LabyrinthHunter.Engine.Services;

/// <summary>The files shipped with the game. Names are relative to the store's root, with '/' separators.</summary>
public interface IReadOnlyFiles
{
    /// <summary>Folder path of the store on disk (where the capture tool writes level files).</summary>
    string RootPath { get; }

    /// <summary>Every file under the root, all subfolders included, sorted by name (ordinal).</summary>
    IReadOnlyList<string> ListAll();

    byte[] ReadAll(string name);
}
