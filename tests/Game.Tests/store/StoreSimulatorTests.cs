/*
 * Tests the simulated store through the listener it reports to. Start loads the shipped catalogue,
 * initialises the simulator in an empty scene and returns before any answer has come; the test
 * must let time pass to get one. Only a successful answer hands over the controller that starts a
 * purchase. A purchase then opens a dialog, and the button pressed there, together with the mode,
 * decides which event the listener records.
 */
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game.Tests.store;

public sealed class StoreSimulatorTests
{
    /// <summary>
    /// Writes each callback as one line in order of arrival, so a test can compare the whole
    /// sequence and would notice an extra or repeated event. Controller and History stay null until
    /// OnInitialized is called.
    /// </summary>
    private sealed class Listener : IPurchaseListener
    {
        public List<string> Events { get; } = [];

        public IStoreController? Controller { get; private set; }

        public ITransactionHistory? History { get; private set; }

        public void OnInitialized(IStoreController controller, ITransactionHistory history)
        {
            Controller = controller;
            History = history;
            Events.Add("initialized");
        }

        public void OnInitializeFailed(StoreInitFailure error) => Events.Add("init failed: " + error);

        public bool ProcessPurchase(string productId)
        {
            Events.Add("paid: " + productId);
            return true;
        }

        public void OnPurchaseFailed(string productId, PurchaseFailure reason) => Events.Add("failed: " + productId + " " + reason);
    }

    /// <summary>
    /// Resolved against the folder the tests run from, so the build has to place the catalogue
    /// there under assets/store.
    /// </summary>
    private static readonly string CataloguePath = Path.Combine(AppContext.BaseDirectory, "assets", "store", "products.json");

    private static (HeadlessHost, StoreSimulator, Listener) Start(StoreSimulatorMode mode)
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Empty", _ => { });
        host.LoadScene("Empty");
        var simulator = new StoreSimulator(ProductCatalogueFile.Load(CataloguePath), mode);
        var listener = new Listener();
        // Needs a world with a scene loaded, because the purchase dialog is later looked up in
        // that same world.
        simulator.Initialize(host.World, listener, simulator.Catalogue);
        return (host, simulator, listener);
    }

    [Fact]
    public void TheShippedCatalogueListsTheSixConsumablePacks()
    {
        var products = ProductCatalogueFile.Load(CataloguePath);
        // Compares order as well as content, which keeps the ids of the scripted store used by
        // other tests in line with the shipped file.
        Assert.Equal(ScriptedPurchasing.DefaultIds, products.Select(p => p.Id));
        Assert.All(products, p => Assert.Equal(ProductKind.Consumable, p.Kind));
    }

    [Theory]
    [InlineData(StoreSimulatorMode.Normal, "initialized")]
    [InlineData(StoreSimulatorMode.Unavailable, "init failed: PurchasingUnavailable")]
    [InlineData(StoreSimulatorMode.NoProducts, "init failed: NoProductsAvailable")]
    [InlineData(StoreSimulatorMode.AppNotKnown, "init failed: AppNotKnown")]
    public void InitialisationAnswersAfterAShortDelayAsTheModeSays(StoreSimulatorMode mode, string answer)
    {
        var (host, _, listener) = Start(mode);
        host.Step();
        Assert.Empty(listener.Events);
        // The first step is shorter than the delay and must bring no answer. The extra 0.1 s makes
        // sure that the frames run here add up to more than the whole delay.
        host.StepSeconds(StoreSimulator.InitDelay + 0.1f);
        Assert.Equal([answer], listener.Events);
    }

    [Theory]
    [InlineData(StoreSimulatorMode.Normal, "BuyButton", "paid: kvyexp1", "", null)]
    [InlineData(StoreSimulatorMode.Normal, "CancelButton", "failed: kvyexp1 UserCancelled", "UserCancelled", StoreSimulator.CancelledDescription)]
    [InlineData(StoreSimulatorMode.DeclinePayments, "BuyButton", "failed: kvyexp1 PaymentDeclined", "PaymentDeclined", "The card on file was declined.")]
    public void TheDialogReportsWhatThePlayerChose(StoreSimulatorMode mode, string button, string outcome, string code, string? description)
    {
        var (host, _, listener) = Start(mode);
        // One second has to outlast the initialisation delay; without the answer Controller would
        // still be null on the next line.
        host.StepSeconds(1f);
        listener.Controller!.InitiatePurchase("kvyexp1");
        host.Step();
        Assert.Contains("Price: 1$", host.Find("PurchaseDialog/Window/Price").GetRequired<Engine.UI.Label>().Text);
        Assert.True(host.Click("PurchaseDialog/Window/" + button));
        Assert.Equal(["initialized", outcome], listener.Events);
        // A paid purchase leaves an empty code and a null description, while a cancelled or
        // declined one fills in both.
        Assert.Equal((code, description), (listener.History!.LastStoreErrorCode, listener.History.LastFailureDescription));
        // The outcome is reported as soon as the button is clicked, but the dialog is checked for
        // removal only after another step.
        host.Step();
        Assert.Null(host.World.FindByName("PurchaseDialog"));
    }
}
