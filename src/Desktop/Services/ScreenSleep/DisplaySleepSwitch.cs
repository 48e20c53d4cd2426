using System.Collections.Concurrent;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services.ScreenSleep;

/// <summary>
/// The game's screen-sleep switch on the desktop, through the system's own service. Each change is handed to a
/// thread of its own, in order: a session bus that is slow to answer never holds up a frame, and Windows,
/// whose setting belongs to the thread that made it, sees every call from the same live thread. A service that
/// fails is said once in the log and the game carries on; a later change tries again.
/// </summary>
internal sealed class DisplaySleepSwitch : IScreenSleep
{
    private readonly IDisplayAwakeService service;
    private readonly ILog log;
    private readonly BlockingCollection<(bool Awake, TaskCompletionSource Done)> changes = [];
    private readonly Lock gate = new();
    private bool neverSleep;
    private bool held;
    private bool failureSaid;
    private Thread? worker;

    public DisplaySleepSwitch(IDisplayAwakeService service, ILog log)
    {
        this.service = service;
        this.log = log;
    }

    /// <summary>The switch for the system the game runs on.</summary>
    public static DisplaySleepSwitch ForThisSystem(ILog log) => new(DesktopSystems.Current switch
    {
        DesktopSystem.Windows => new WindowsExecutionState(),
        DesktopSystem.MacOS => new MacPowerAssertion(),
        _ => new FreedesktopScreenSaver(FreedesktopScreenSaver.SessionBusAddress()),
    }, log);

    /// <summary>Done once the latest change has reached the system's service (or failed to).</summary>
    public Task Applied { get; private set; } = Task.CompletedTask;

    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            lock (gate)
            {
                if (neverSleep == value)
                    return;
                neverSleep = value;
                var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                Applied = done.Task;
                changes.Add((value, done));
                if (worker is null)
                {
                    worker = new Thread(Work) { IsBackground = true, Name = "Screen sleep" };
                    worker.Start();
                }
            }
        }
    }

    private void Work()
    {
        foreach (var (awake, done) in changes.GetConsumingEnumerable())
        {
            Apply(awake);
            done.SetResult();
        }
    }

    private void Apply(bool awake)
    {
        if (awake == held)
            return;
        try
        {
            if (awake)
                service.Hold();
            else
                service.Release();
            held = awake;
            log.Info(awake ? "Screen sleep: the display is kept awake while the game runs." : "Screen sleep: the display follows the system's setting.");
        }
        // Whatever way the system's service fails, the game goes on with the display as the system has it.
        catch (Exception e)
        {
            if (failureSaid)
                return;
            failureSaid = true;
            log.Warning("Screen sleep: the display cannot be kept awake on this desktop (" + e.Message + "); it follows the system's setting.");
        }
    }
}
