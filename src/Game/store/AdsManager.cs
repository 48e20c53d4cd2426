using System.Collections;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The game's one way to rewarded advertisements. The first one created survives every scene change; a
/// reward reaches the caller only for an advertisement watched to the end, anything else becomes a message
/// on <see cref="OnAdsManagerError"/>.
/// </summary>
public sealed class AdsManager : Behaviour, IAdvertisingListener
{
    public static readonly string SkippedMessage = Texts.Key("Advertisement was skipped!");
    public static readonly string FailedMessage = Texts.Key("Advertisement did not finish due to an error!");
    public static readonly string ServiceErrorMessage = Texts.Key("Sorry, something wrong with advertisement!");

    /// <summary>The surviving instance; unset until the first one is created.</summary>
    public static AdsManager data = null!;

    public static Action<string>? OnAdsManagerError = _ => { };

    public bool isAdsAlreadyStarted;

    public string myPlacementId = "rewardedVideo";

    public Action<int>? callback = _ => { };

    public int rewardAmount;

    /// <summary>The service's game identifiers; set with the object.</summary>
    public string androidGameId = "3417651";

    public string iosGameId = "3417650";

    private IAdvertisingService Service => World.Services.Ads;

    protected override void OnCreate()
    {
        // An instance of another world belongs to a run that has ended (tests start many worlds).
        if (data is not null && data.World == World && !data.Object.IsDestroyed)
        {
            World.Destroy(Object);
            return;
        }
        data = this;
        Object.SurvivesSceneLoad = true;
    }

    protected override void OnStart()
    {
        if (data != this)
            return;
        Service.SetListener(this);
        if (!Service.IsSupported)
            return;
        if (OperatingSystem.IsAndroid())
            Service.Initialize(World, androidGameId, testMode: false);
        else if (OperatingSystem.IsIOS())
            Service.Initialize(World, iosGameId, testMode: false);
        else
            Service.Initialize(World, androidGameId, testMode: true);
    }

    public bool IsAdsReady() => Service.IsReady(myPlacementId);

    /// <summary>Requests an advertisement; <paramref name="actionCallback"/>(reward) follows only if it is watched to the end.</summary>
    public void ShowAds(int reward, Action<int> actionCallback)
    {
        if (!IsAdsReady() || isAdsAlreadyStarted)
            return;
        callback = actionCallback;
        rewardAmount = reward;
        isAdsAlreadyStarted = true;
        StartRoutine(ShowWhenReady());
    }

    private IEnumerator ShowWhenReady()
    {
        while (!(Service.IsInitialized && IsAdsReady()))
            yield return Wait.Seconds(0.5f);
        Service.Show(myPlacementId);
    }

    public void OnAdvertisementReady(string placementId)
    {
    }

    public void OnAdvertisementStarted(string placementId)
    {
    }

    public void OnAdvertisementEnded(string placementId, AdvertisementResult result)
    {
        switch (result)
        {
            case AdvertisementResult.Finished:
                callback?.Invoke(rewardAmount);
                break;
            case AdvertisementResult.Skipped:
                OnAdsManagerError?.Invoke(Texts.Of(SkippedMessage));
                break;
            default:
                OnAdsManagerError?.Invoke(Texts.Of(FailedMessage));
                break;
        }
        callback = _ => { };
        isAdsAlreadyStarted = false;
    }

    public void OnAdvertisingError(string message) => OnAdsManagerError?.Invoke(Texts.Of(ServiceErrorMessage));

    protected override void OnDestroyed()
    {
        callback = null;
        OnAdsManagerError = null;
    }
}
