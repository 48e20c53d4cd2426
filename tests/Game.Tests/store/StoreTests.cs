/*
 * Tests the store screen as a whole: offer buttons, IAPManager, profile and error panel, over
 * scripted purchasing and advertising services. The store stays unanswered until a test calls
 * CompleteInit. After that a click on a priced offer starts a purchase, which remains pending
 * until the test settles it with Pay or Fail. Offers 0 and 4 show an advertisement instead and
 * need a step before they pay. Error messages are collected from a static event that the
 * constructor subscribes to once the screen is up.
 */
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.Testing;
using LabyrinthHunter.Game.Tests.profile;

namespace LabyrinthHunter.Game.Tests.store;

[Collection("GameData")]
public sealed class StoreTests : IDisposable
{
    private readonly StartupHost game = new();
    private readonly List<string> errors = [];

    public StoreTests()
    {
        game.LoadStartScene();
        game.Host.LoadScene(StoreSceneBuilder.Name);
        game.Host.Step();
        IAPManager.OnIAPManagerError += errors.Add;
    }

    private ScriptedPurchasing Store => (ScriptedPurchasing)game.Host.Services.Purchasing;

    private ScriptedAdvertising Ads => (ScriptedAdvertising)game.Host.Services.Ads;

    private IAPManager Iap => game.Host.Get<IAPManager>("StoreUI");

    private StoreUI Screen => game.Host.Get<StoreUI>("StoreUI");

    public void Dispose() => game.Dispose();

    [Fact]
    public void EightOffersShowTheirAmountsAndPrices()
    {
        var rows = Enumerable.Range(0, 8).Select(i => game.Host.Get<StoreItem>("Offer" + i)).ToList();
        // Offers 0 to 3 give experience and 4 to 7 give energy; each group begins with an
        // advertisement, followed by three priced packs.
        Assert.Equal(["50", "3000", "20000", "100000", "10", "400", "2500", "15000"], rows.Select(r => r.amountText.Text));
        Assert.Equal(["Watch Ads", "Price: 1$", "Price: 5$", "Price: 20$", "Watch Ads", "Price: 1$", "Price: 5$", "Price: 20$"], rows.Select(r => r.priceText.Text));
        Assert.Equal("Offer0", game.Host.Find("ExpPanel").Children[0].Name);
        Assert.Equal("Offer4", game.Host.Find("EnergyPanel").Children[0].Name);
    }

    [Fact]
    public void OfferFiveBuysTheFirstEnergyPackAndTheProfileOnDiskHoldsTheNewBalance()
    {
        Store.CompleteInit();
        var before = GameData.settings.playerEnergyAmount;
        game.Host.Click("Offer5");
        // The number in the id is not the amount: kvyenergy100 pays 400 energy, as the row's label
        // says.
        Assert.Equal(["kvyenergy100"], Store.Started);

        Store.Pay("kvyenergy100");

        Assert.Equal(before + 400, GameData.settings.playerEnergyAmount);
        Assert.Equal(GameData.GetString(before + 400), Screen.energyInfoText.Text);
        Assert.Equal(["kvyenergy100"], Store.Consumed);
        // Loads the settings anew, so the balance must have been saved and not only changed in
        // memory.
        Assert.Equal(before + 400, IOManager.LoadSettings().playerEnergyAmount);
    }

    [Fact]
    public void APurchaseBeforeTheStoreAnsweredIsRefusedAndTheMessageStaysVisible()
    {
        // CompleteInit is left out on purpose here: the manager refuses the click itself, and no
        // purchase reaches the store.
        game.Host.Click("Offer1");
        Assert.Equal(["Purchasing is not initialized"], errors);
        Assert.True(Screen.errorPanel.ActiveSelf);
        Assert.Equal("Purchasing is not initialized", Screen.errorText.Text);
        Assert.Empty(Store.Started);
    }

    [Fact]
    public void ASecondPurchaseWhileOneIsPendingIsRefusedAndKeepsTheFirstReward()
    {
        Store.CompleteInit();
        var before = GameData.settings.playerExperience;
        game.Host.Click("Offer3");
        game.Host.Click("Offer1");
        Assert.Equal(["Please wait, purchase in progress"], errors);

        // The payment must still add the 100000 of Offer3; had the refused click replaced the
        // pending reward, it would add the 3000 of Offer1.
        Store.Pay("kvyexp3");

        Assert.Equal(before + 100000, GameData.settings.playerExperience);
    }

    [Fact]
    public void ACancelledPurchaseReportsTheFailureWithTheStoresCodeAndTheNextOneIsAccepted()
    {
        Store.CompleteInit();
        game.Host.Click("Offer2");
        Store.Fail("kvyexp2", PurchaseFailure.UserCancelled, "UserCancelled");
        // Click returns false because the error panel opened by the failure covers the offers;
        // OkButton has to close it before the same offer can be bought again.
        Assert.False(game.Host.Click("Offer2"));
        Assert.True(game.Host.Click("OkButton"));
        Assert.True(game.Host.Click("Offer2"));

        Assert.Equal(["Purchase failed: kvyexp2 Store specific error code: UserCancelled"], errors);
        Assert.Equal(["kvyexp2", "kvyexp2"], Store.Started);
    }

    [Fact]
    public void AFailureWithADescriptionGivesTwoMessagesAndTheScreenShowsTheLonger()
    {
        Store.CompleteInit();
        game.Host.Click("Offer6");
        // A description makes the manager raise its error event twice, the second text being the
        // first with the description added. The screen ends up with the second.
        Store.Fail("kvyenergy600", PurchaseFailure.PaymentDeclined, "PaymentDeclined", "Card declined");

        Assert.Equal(
            ["Purchase failed: kvyenergy600 Store specific error code: PaymentDeclined",
             "Purchase failed: kvyenergy600 Store specific error code: PaymentDeclined Purchase failure description message: Card declined"],
            errors);
        Assert.Equal(errors[1], Screen.errorText.Text);
        // The flag must be down after a failure, or the next purchase would be refused as still in
        // progress.
        Assert.False(Iap.m_PurchaseInProgress);
    }

    [Theory]
    [InlineData(AdvertisementResult.Finished, 50)]
    [InlineData(AdvertisementResult.Skipped, 0)]
    public void OfferZeroPaysFiftyExpOnlyForAWatchedAdvertisement(AdvertisementResult result, int gain)
    {
        Ads.Result = result;
        var before = GameData.settings.playerExperience;
        game.Host.Click("Offer0");
        // The advertisement is shown and settled during this step, so the balance is compared only
        // after it.
        game.Host.Step();
        Assert.Equal(before + gain, GameData.settings.playerExperience);
    }

    [Fact]
    public void WithoutANetworkNoOfferDoesAnything()
    {
        ((FakeDevice)game.Host.Services.Device).IsNetworkAvailable = false;
        // The store is made ready so that it cannot be the reason for a refusal; only the missing
        // network is left to stop the purchases.
        Store.CompleteInit();
        var (exp, energy) = (GameData.settings.playerExperience, GameData.settings.playerEnergyAmount);
        for (var i = 0; i < 8; i++)
            game.Host.Click("Offer" + i);
        // Gives an advertisement request that was wrongly accepted the chance to appear before the
        // check that none was shown.
        game.Host.Step();
        Assert.Empty(Store.Started);
        Assert.Empty(Ads.Shown);
        Assert.Equal((exp, energy), (GameData.settings.playerExperience, GameData.settings.playerEnergyAmount));
    }

    [Fact]
    public void BackReturnsToTheMainMenu()
    {
        game.Host.Click("BackButton");
        Assert.Equal("StartScene", game.Host.World.ActiveScene);
    }
}
