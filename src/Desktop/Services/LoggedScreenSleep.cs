using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>Raylib cannot hold the screen awake, so the choice is kept and logged when it changes.</summary>
internal sealed class LoggedScreenSleep : IScreenSleep
{
    private readonly ILog log;
    private bool neverSleep;

    public LoggedScreenSleep(ILog log) => this.log = log;

    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            if (neverSleep == value)
                return;
            neverSleep = value;
            log.Info(value ? "Screen sleep: never sleep (not supported on this desktop)." : "Screen sleep: follows the system setting.");
        }
    }
}
