/*
 * Checks how IAPManager configures the store from the catalogue, and how a failed initialisation
 * travels from the scripted store to the log, the static OnIAPManagerError event and the error
 * panel of StoreUI. Each test changes the catalogue first and enters the store scene afterwards,
 * because the products are configured while that scene loads.
 */
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Game.Tests.profile;

namespace LabyrinthHunter.Game.Tests.store;

/// <summary>The purchasing wrapper's set-up from the catalogue and its answers to a failed initialisation.</summary>
[Collection("GameData")]
public sealed class IAPManagerTests : IDisposable
{
    private readonly StartupHost game = new();
    private readonly List<string> errors = [];

    public IAPManagerTests() => game.LoadStartScene();

    public void Dispose() => game.Dispose();

    private ScriptedPurchasing Store => (ScriptedPurchasing)game.Host.Services.Purchasing;

    private List<string> LogLines => game.Host.Log!.Lines;

    /// <summary>
    /// Clears the log last, so that it holds just what the test itself causes and can be compared
    /// as a whole. The subscription follows the scene load, when the store's IAPManager exists.
    /// </summary>
    private void EnterStore()
    {
        game.Host.LoadScene(StoreSceneBuilder.Name);
        game.Host.Step();
        IAPManager.OnIAPManagerError += errors.Add;
        LogLines.Clear();
    }

    [Fact]
    public void OnlyValidCatalogueProductsAreConfiguredAndStoreIdentifiersAreLogged()
    {
        var stores = new Dictionary<string, string> { ["GooglePlay"] = "kvy.energy.100" };
        Store.Catalogue =
        [
            new CatalogueProduct("kvyenergy100", ProductKind.Consumable, stores),
            new CatalogueProduct("", ProductKind.Consumable, new Dictionary<string, string>()),
            new CatalogueProduct("kvyexp1", ProductKind.Consumable, new Dictionary<string, string>()),
        ];
        // Does not use EnterStore, which would clear the log after loading and so remove the
        // identifier line checked below.
        game.Host.Log!.Lines.Clear();

        game.Host.LoadScene(StoreSceneBuilder.Name);

        Assert.Equal(["kvyenergy100", "kvyexp1"], Store.Products.Select(p => p.Id));
        Assert.Contains("info: storeID: GooglePlay product: kvy.energy.100", LogLines);
    }

    /// <summary>
    /// Each row holds the reason, the log lines written directly for it, and the messages passed to
    /// the event. Other has no message, so its panel must stay closed.
    /// </summary>
    public static TheoryData<StoreInitFailure, string[], string[]> InitFailures => new()
    {
        { StoreInitFailure.PurchasingUnavailable, ["info: Billing failed to initialize!", "info: Billing disabled!"],
            ["Billing failed to initialize! Billing disabled!"] },
        { StoreInitFailure.NoProductsAvailable, ["info: Billing failed to initialize!", "info: No products available for purchase!"],
            ["Billing failed to initialize! No products available for purchase! Products: 7 ValidProducts: 6"] },
        { StoreInitFailure.AppNotKnown, ["info: Billing failed to initialize!", "error: Is your App correctly uploaded on the relevant publisher console?"],
            ["Billing failed to initialize! Is your App correctly uploaded on the relevant publisher console?"] },
        { StoreInitFailure.Other, ["info: Billing failed to initialize!"], [] },
    };

    [Theory]
    [MemberData(nameof(InitFailures))]
    public void AFailedInitialisationIsLoggedAndReportedByItsReason(StoreInitFailure reason, string[] log, string[] reported)
    {
        // Adds a product with a blank identifier to the six defaults, which gives the "Products: 7
        // ValidProducts: 6" expected for NoProductsAvailable.
        Store.Catalogue = [.. Store.Catalogue, new CatalogueProduct(" ", ProductKind.Consumable, new Dictionary<string, string>())];
        EnterStore();

        Store.FailInit(reason);

        // Each reported message adds one more log line, written when it reaches the panel, after
        // the reason's own lines.
        Assert.Equal([.. log, .. reported.Select(m => "info: Error came to ShowErrorPanel: " + m)], LogLines);
        Assert.Equal(reported, errors);
        var screen = game.Host.Get<StoreUI>("StoreUI");
        Assert.Equal(reported.Length > 0, screen.errorPanel.ActiveSelf);
    }
}
