using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The desktop's advertising service, always in test mode: an advertisement becomes ready a moment after
/// initialisation (and again after each one shown) and plays as a full-screen card on its own top canvas,
/// with a countdown, Skip, and Close once it has run; the game is paused meanwhile. It works in any host,
/// headless included.
/// </summary>
public sealed class TestModeAdvertising : IAdvertisingService
{
    /// <summary>The environment variable that picks the trial: "fail" or "unavailable"; anything else plays normally.</summary>
    public const string TrialVariable = "LABYRINTH_ADS";

    /// <summary>The placement it announces when an advertisement has loaded; every placement shows the same card.</summary>
    public const string AnnouncedPlacement = "rewardedVideo";

    private IAdvertisingListener? listener;
    private World? world;
    private AdvertisementCard? card;
    private float loadLeft;
    private bool ready;

    public TestModeAdvertising(AdvertisingTrial trial = AdvertisingTrial.Normal, float loadSeconds = 1.5f, float playSeconds = 5f)
    {
        Trial = trial;
        LoadSeconds = loadSeconds;
        PlaySeconds = playSeconds;
    }

    public AdvertisingTrial Trial { get; }

    public float LoadSeconds { get; }

    public float PlaySeconds { get; }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    public bool IsShowing => card is not null;

    public static AdvertisingTrial TrialFrom(string? setting) => setting?.Trim().ToLowerInvariant() switch
    {
        "fail" => AdvertisingTrial.Fail,
        "unavailable" => AdvertisingTrial.Unavailable,
        _ => AdvertisingTrial.Normal,
    };

    public void SetListener(IAdvertisingListener listener) => this.listener = listener;

    public void Initialize(World world, string gameId, bool testMode)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        this.world = world;
        var clock = world.CreateObject("TestModeAdvertising");
        clock.SurvivesSceneLoad = true;
        clock.Add<AdvertisingClock>(c => c.Service = this);
        loadLeft = LoadSeconds;
    }

    public bool IsReady(string placementId) => ready && card is null;

    public void Show(string placementId)
    {
        if (!IsReady(placementId) || world is null)
        {
            listener?.OnAdvertisementEnded(placementId, AdvertisementResult.Failed);
            return;
        }
        ready = false;
        // As on a phone, the game stands still behind the advertisement.
        world.Clock.Paused = true;
        card = AdvertisementCard.Open(world, placementId, Trial == AdvertisingTrial.Fail, PlaySeconds, Ended);
        listener?.OnAdvertisementStarted(placementId);
    }

    internal void Tick(float deltaTime)
    {
        card?.Tick(deltaTime);
        if (ready || card is not null || Trial == AdvertisingTrial.Unavailable)
            return;
        loadLeft -= deltaTime;
        if (loadLeft > 0f)
            return;
        ready = true;
        listener?.OnAdvertisementReady(AnnouncedPlacement);
    }

    private void Ended(string placementId, AdvertisementResult result)
    {
        card = null;
        world!.Clock.Paused = false;
        loadLeft = LoadSeconds;
        listener?.OnAdvertisementEnded(placementId, result);
    }
}
