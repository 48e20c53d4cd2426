namespace LabyrinthHunter.Engine.Services;

/// <summary>The application around the game: its version and the way out.</summary>
public interface IAppHost
{
    string Version { get; }

    /// <summary>Asks the host to close after the current frame.</summary>
    void Quit();
}
