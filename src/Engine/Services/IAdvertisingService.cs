using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// A rewarded-video advertising service. Everything it reports reaches its listener on the main thread,
/// during a frame of the world it was initialised with.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Whether the service can run here at all; when false nothing else does anything.</summary>
    bool IsSupported { get; }

    bool IsInitialized { get; }

    void SetListener(IAdvertisingListener listener);

    /// <summary>Starts loading advertisements for the game; <paramref name="world"/> is where it shows them.</summary>
    void Initialize(World world, string gameId, bool testMode);

    bool IsReady(string placementId);

    /// <summary>Shows an advertisement of a placement; its end is reported to the listener.</summary>
    void Show(string placementId);
}
