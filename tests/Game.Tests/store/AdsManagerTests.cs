/*
 * Runs AdsManager on a headless host against a scripted advertising service whose readiness,
 * result and ending the test decides. ShowAds takes an amount and a callback; an accepted request
 * is shown during a later step, and the callback gets the amount only if the advertisement was
 * finished. While a request is open, isAdsAlreadyStarted is set and further requests are dropped.
 * The manager instance and its error event are static, so the constructor loads the scene first
 * and subscribes afterwards.
 */
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.store;

[Collection("GameData")]
public class AdsManagerTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> messages = [];
    private readonly List<int> rewards = [];

    public AdsManagerTests()
    {
        host.World.Scenes.Register("Ads", w => w.CreateObject("AdsManager").Add<AdsManager>());
        host.World.Scenes.Register("Other", _ => { });
        host.LoadScene("Ads");
        host.Step();
        // Comes after the load because a surplus AdsManager sets this event to null when it
        // removes itself, which would lose an earlier subscription.
        AdsManager.OnAdsManagerError += messages.Add;
    }

    private ScriptedAdvertising Service => (ScriptedAdvertising)host.Services.Ads;

    private void Reward(int amount) => rewards.Add(amount);

    [Fact]
    public void OffThePhonesTheServiceRunsInTestModeWithTheAndroidIdentifier()
    {
        Assert.True(Service.IsInitialized);
        Assert.True(Service.TestMode);
        Assert.Equal(AdsManager.data.androidGameId, Service.GameId);
        Assert.True(AdsManager.data.IsAdsReady());
    }

    [Fact]
    public void TwoTapsBeforeTheAdvertisementIsShownGiveOneAdvertisementAndOneReward()
    {
        // Keeps the advertisement open until End is called, so that the flag can be seen set. The
        // amounts 7 and 9 differ to show which of the two requests was paid.
        Service.EndsAtOnce = false;
        AdsManager.data.ShowAds(7, Reward);
        AdsManager.data.ShowAds(9, Reward);
        host.Step();
        Assert.Single(Service.Shown);
        Assert.True(AdsManager.data.isAdsAlreadyStarted);

        Service.End();

        Assert.Equal([7], rewards);
        Assert.False(AdsManager.data.isAdsAlreadyStarted);
        Assert.Empty(messages);
    }

    [Theory]
    [InlineData(AdvertisementResult.Skipped, "Advertisement was skipped!")]
    [InlineData(AdvertisementResult.Failed, "Advertisement did not finish due to an error!")]
    public void AnAdvertisementNotWatchedToTheEndPaysNothingAndTheNextRequestIsAccepted(AdvertisementResult result, string message)
    {
        Service.Result = result;
        AdsManager.data.ShowAds(7, Reward);
        host.Step();
        Assert.Equal([message], messages);
        Assert.Empty(rewards);
        // The flag has to be cleared after these endings too; if it stayed set, the request for 5
        // below would be dropped.
        Assert.False(AdsManager.data.isAdsAlreadyStarted);

        Service.Result = AdvertisementResult.Finished;
        AdsManager.data.ShowAds(5, Reward);
        host.Step();
        Assert.Equal([5], rewards);
        Assert.Equal(2, Service.Shown.Count);
    }

    [Fact]
    public void ARequestWhileNoAdvertisementIsReadyIsDroppedSilently()
    {
        Service.Ready = false;
        AdsManager.data.ShowAds(7, Reward);
        // Readiness is checked when ShowAds is called, and a refused request is not queued: the
        // service coming back two seconds later does not revive it.
        host.StepSeconds(2f);
        Service.Ready = true;
        host.StepSeconds(2f);

        Assert.False(AdsManager.data.isAdsAlreadyStarted);
        Assert.Empty(Service.Shown);
        Assert.Empty(rewards);
        Assert.Empty(messages);
    }

    [Fact]
    public void AnAcceptedRequestWaitsForTheServiceToBeReadyAgain()
    {
        AdsManager.data.ShowAds(3, Reward);
        // Readiness is lost only after the request was accepted, so the request is kept and tried
        // again. Nothing is shown during the 1.2 s without service, and 0.6 s after its return are
        // enough for the reward.
        Service.Ready = false;
        host.StepSeconds(1.2f);
        Assert.Empty(Service.Shown);
        Service.Ready = true;
        host.StepSeconds(0.6f);
        Assert.Equal([3], rewards);
    }

    [Fact]
    public void AServiceErrorGivesTheGamesOwnMessageAndKeepsThePendingRequest()
    {
        Service.EndsAtOnce = false;
        AdsManager.data.ShowAds(7, Reward);
        host.Step();
        // Subscribers get the fixed message in place of the service's own text. The error does not
        // end the open advertisement, so the flag stays set.
        Service.RaiseError("no fill: internal code 17");
        Assert.Equal([AdsManager.ServiceErrorMessage], messages);
        Assert.True(AdsManager.data.isAdsAlreadyStarted);
    }

    [Fact]
    public void TheFirstInstanceSurvivesSceneChangesAndACopyRemovesItselfAndClearsTheSubscribers()
    {
        var first = AdsManager.data;
        // Loading the scene again creates a second AdsManager; the two steps leave time for it to
        // remove itself before the count is taken.
        host.World.LoadScene("Ads");
        host.Step(2);
        Assert.Same(first, AdsManager.data);
        Assert.False(first.Object.IsDestroyed);
        Assert.Single(host.World.FindAll<AdsManager>());
        // The copy also clears the event, so whoever listens has to subscribe again after such a
        // load.
        Assert.Null(AdsManager.OnAdsManagerError);

        host.World.LoadScene("Other");
        host.Step();
        Assert.False(first.Object.IsDestroyed);
        AdsManager.data.ShowAds(4, Reward);
        host.Step();
        Assert.Equal([4], rewards);
    }

    [Fact]
    public void AnUnsupportedServiceIsNeverInitialisedAndNeverReady()
    {
        // Needs services of its own, since the constructor's manager has already initialised the
        // first set. IsSupported must be false before the scene creates the manager.
        var services = TestServices.Create();
        var unsupported = (ScriptedAdvertising)services.Ads;
        unsupported.IsSupported = false;
        var other = new HeadlessHost(services);
        other.World.Scenes.Register("Ads", w => w.CreateObject("AdsManager").Add<AdsManager>());
        other.LoadScene("Ads");
        other.Step();

        Assert.False(unsupported.IsInitialized);
        // The static instance now belongs to the new host; the constructor's manager would answer
        // that it is ready.
        Assert.False(AdsManager.data.IsAdsReady());
        AdsManager.data.ShowAds(1, Reward);
        other.Step(30);
        Assert.Empty(unsupported.Shown);
    }
}
