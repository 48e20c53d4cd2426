/*
 * Stands in where no advertisements exist: its methods do nothing, so a listener passed in is not
 * kept or called back, and IsInitialized stays false even after Initialize.
 */
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Services;

/// <summary>A platform without advertisements: never supported, never ready.</summary>
public sealed class NoAdvertising : IAdvertisingService
{
    public bool IsSupported => false;

    public bool IsInitialized => false;

    public void SetListener(IAdvertisingListener listener)
    {
    }

    public void Initialize(World world, string gameId, bool testMode)
    {
    }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId)
    {
    }
}
