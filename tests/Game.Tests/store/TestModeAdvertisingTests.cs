/*
 * Runs AdsManager against TestModeAdvertising in a headless host, with a 1 s load and a 3 s play,
 * moving time by stepping the host instead of waiting. Start builds the host and loads the scene
 * that holds AdsManager, so it has to run before the static AdsManager.data is used. The tests
 * then step past the load, call ShowAds and read the outcome from two lists: rewards, filled by
 * the callback, and messages, filled by the static OnAdsManagerError event. xUnit creates a new
 * instance per test, so both lists start empty.
 */
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Game.Tests.store;

/// <summary>The desktop's own advertisements, driven through the advertising wrapper as the screens use it.</summary>
[Collection("GameData")]
public class TestModeAdvertisingTests
{
    private readonly List<string> messages = [];
    private readonly List<int> rewards = [];

    private HeadlessHost Start(AdvertisingTrial trial)
    {
        var services = TestServices.Create();
        var host = new HeadlessHost(new EngineServices
        {
            DataFolder = services.DataFolder,
            Files = services.Files,
            Device = services.Device,
            ScreenSleep = services.ScreenSleep,
            Browser = services.Browser,
            App = services.App,
            Log = services.Log,
            Audio = services.Audio,
            Ads = new TestModeAdvertising(trial, loadSeconds: 1f, playSeconds: 3f),
        });
        host.World.Scenes.Register("Ads", w => w.CreateObject("AdsManager").Add<AdsManager>());
        // The empty scene lets a test leave "Ads" while an advertisement is on screen.
        host.World.Scenes.Register("Other", _ => { });
        host.LoadScene("Ads");
        host.Step();
        // Subscribed after the first step, so messages holds what goes wrong from here on and
        // nothing from the scene's start.
        AdsManager.OnAdsManagerError += messages.Add;
        return host;
    }

    private void Reward(int amount) => rewards.Add(amount);

    [Fact]
    public void AnAdvertisementIsReadyAfterAShortLoadAndPaysWhenClosedAtTheEnd()
    {
        var host = Start(AdvertisingTrial.Normal);
        Assert.False(AdsManager.data.IsAdsReady());
        // 1.1 s passes the 1 s load by a small margin.
        host.StepSeconds(1.1f);
        Assert.True(AdsManager.data.IsAdsReady());

        AdsManager.data.ShowAds(40, Reward);
        host.Step();
        Assert.False(host.Find("AdvertisementCanvas/Card/CloseButton").ActiveSelf);
        Assert.StartsWith("Reward in", host.Get<Engine.UI.Label>("AdvertisementCanvas/Card/Countdown").Text);
        // A scene change under the card leaves it playing; the game stands still behind it.
        host.World.LoadScene("Other");
        // Read after the scene change and compared again 3.1 s later: the 3 s countdown runs out
        // although this clock stands still, so the card cannot depend on game time.
        var gameTime = host.World.Clock.Time;
        host.StepSeconds(3.1f);
        Assert.Equal(gameTime, host.World.Clock.Time);
        Assert.False(host.Find("AdvertisementCanvas/Card/SkipButton").ActiveSelf);
        // Skip had the focus; Close takes it, so the keyboard and the gamepad see where Confirm goes.
        Assert.Same(host.Get<Engine.UI.Button>("AdvertisementCanvas/Card/CloseButton"), host.World.Ui.Focused);
        // The end of the countdown alone pays nothing; the callback comes with the click on Close.
        Assert.Empty(rewards);

        Assert.True(host.Click("AdvertisementCanvas/Card/CloseButton"));
        Assert.Equal([40], rewards);
        Assert.Empty(messages);
        Assert.Null(host.World.FindByName("AdvertisementCanvas"));
        Assert.False(host.World.Clock.Paused);
        // Showing an advertisement uses it up, so the next one needs its own 1 s load.
        Assert.False(AdsManager.data.IsAdsReady());
        host.StepSeconds(1.1f);
        Assert.True(AdsManager.data.IsAdsReady());
    }

    [Fact]
    public void SkipPaysNothingAndReportsTheSkip()
    {
        var host = Start(AdvertisingTrial.Normal);
        host.StepSeconds(1.1f);
        AdsManager.data.ShowAds(40, Reward);
        host.Step();
        Assert.True(host.Click("AdvertisementCanvas/Card/SkipButton"));
        Assert.Empty(rewards);
        Assert.Equal([AdsManager.SkippedMessage], messages);
        Assert.False(AdsManager.data.isAdsAlreadyStarted);
    }

    [Fact]
    public void TheFailSettingEndsEveryAdvertisementInAnError()
    {
        var host = Start(AdvertisingTrial.Fail);
        host.StepSeconds(1.1f);
        AdsManager.data.ShowAds(40, Reward);
        // The error arrives within 1.2 s, well before the 3 s an advertisement would play.
        host.StepSeconds(1.2f);
        Assert.Empty(rewards);
        Assert.Equal([AdsManager.FailedMessage], messages);
        Assert.Null(host.World.FindByName("AdvertisementCanvas"));
    }

    [Fact]
    public void TheUnavailableSettingNeverHasAnAdvertisementReady()
    {
        var host = Start(AdvertisingTrial.Unavailable);
        host.StepSeconds(5f);
        Assert.False(AdsManager.data.IsAdsReady());
    }

    /// <summary>
    /// Spaces around the name and the case of its first letter do not matter; null and an unknown
    /// word both fall back to Normal.
    /// </summary>
    [Theory]
    [InlineData("fail", AdvertisingTrial.Fail)]
    [InlineData(" Unavailable ", AdvertisingTrial.Unavailable)]
    [InlineData(null, AdvertisingTrial.Normal)]
    [InlineData("sometimes", AdvertisingTrial.Normal)]
    public void TheSettingNamesTheTrial(string? setting, AdvertisingTrial trial) =>
        Assert.Equal(trial, TestModeAdvertising.TrialFrom(setting));
}
