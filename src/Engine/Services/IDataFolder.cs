namespace LabyrinthHunter.Engine.Services;

/// <summary>The writable per-application folder (profile, settings, device identifier).</summary>
public interface IDataFolder
{
    /// <summary>Absolute path of the folder; it exists.</summary>
    string Path { get; }
}
