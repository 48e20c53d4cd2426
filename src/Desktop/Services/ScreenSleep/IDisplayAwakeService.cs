namespace LabyrinthHunter.Desktop.Services.ScreenSleep;

/// <summary>One system's service that keeps the display from sleeping while it is held. Called from one thread.</summary>
internal interface IDisplayAwakeService
{
    /// <summary>Keeps the display awake until <see cref="Release"/>; throws when the system cannot (the message says why).</summary>
    void Hold();

    /// <summary>Lets the display follow the system's own setting again.</summary>
    void Release();
}

/// <summary>The system has no way, or no working way, to keep this display awake.</summary>
internal sealed class ScreenSleepUnavailableException(string message) : Exception(message);
