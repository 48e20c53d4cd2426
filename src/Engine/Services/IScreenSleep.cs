namespace LabyrinthHunter.Engine.Services;

public interface IScreenSleep
{
    /// <summary>True keeps the screen awake; false follows the system's setting.</summary>
    bool NeverSleep { get; set; }
}
