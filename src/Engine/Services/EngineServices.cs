using LabyrinthHunter.Engine.Audio;

namespace LabyrinthHunter.Engine.Services;

/// <summary>Everything the game asks of the platform. Hosts supply real ones; tests supply doubles.</summary>
public sealed class EngineServices
{
    public required IDataFolder DataFolder { get; init; }

    public required IReadOnlyFiles Files { get; init; }

    public required IDeviceInfo Device { get; init; }

    public required IScreenSleep ScreenSleep { get; init; }

    public required IBrowser Browser { get; init; }

    public required IAppHost App { get; init; }

    public required ILog Log { get; init; }

    public required IAudioDevice Audio { get; init; }

    public IAdvertisingService Ads { get; init; } = new NoAdvertising();

    /// <summary>Hosts without a store leave this as one that never initialises.</summary>
    public IPurchasingService Purchasing { get; init; } = new NoPurchasing();

    /// <summary>Remappable keys; null where the host has no keyboard to remap.</summary>
    public IControls? Controls { get; init; }

    /// <summary>The window's display settings; null where the host has no window of its own.</summary>
    public IDisplay? Display { get; init; }
}
