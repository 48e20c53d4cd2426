using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Engine.Testing;

/// <summary>
/// An advertising service whose answers a test sets: supported or not, ready or not, and how the next
/// advertisement ends. By default an advertisement ends as soon as it is shown; with
/// <see cref="EndsAtOnce"/> false it stays on screen until the test calls <see cref="End"/>.
/// </summary>
public sealed class ScriptedAdvertising : IAdvertisingService
{
    private IAdvertisingListener? listener;
    private string? showing;

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    public bool Ready { get; set; } = true;

    public AdvertisementResult Result { get; set; } = AdvertisementResult.Finished;

    public bool EndsAtOnce { get; set; } = true;

    public string? GameId { get; private set; }

    public bool? TestMode { get; private set; }

    public List<string> Shown { get; } = [];

    public bool IsShowing => showing is not null;

    public void SetListener(IAdvertisingListener listener) => this.listener = listener;

    public void Initialize(World world, string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
    }

    public bool IsReady(string placementId) => IsInitialized && Ready;

    public void Show(string placementId)
    {
        Shown.Add(placementId);
        showing = placementId;
        listener?.OnAdvertisementStarted(placementId);
        if (EndsAtOnce)
            End();
    }

    /// <summary>Ends the advertisement on screen with <see cref="Result"/>.</summary>
    public void End()
    {
        var placement = showing ?? throw new InvalidOperationException("No advertisement is showing.");
        showing = null;
        listener?.OnAdvertisementEnded(placement, Result);
    }

    public void RaiseError(string message) => listener?.OnAdvertisingError(message);
}
