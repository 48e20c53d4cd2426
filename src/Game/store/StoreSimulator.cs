using System.Collections;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The desktop's store: there is no phone store here, so purchases are confirmed or cancelled by the player
/// in a dialog and reported exactly as a store would report them. Initialisation answers after a short
/// delay, as a real store does.
/// </summary>
public sealed class StoreSimulator : IPurchasingService, IStoreController, ITransactionHistory
{
    public const float InitDelay = 0.5f;

    /// <summary>The store's own plain word on a cancelled purchase, shown after the game's failure text.</summary>
    public const string CancelledDescription = "You cancelled the purchase: nothing was bought and nothing was charged.";

    private readonly StoreSimulatorMode mode;
    private World? world;
    private IPurchaseListener? listener;
    /// <summary>
    /// The open confirmation window, or null when none is showing; CloseDialog is what destroys it.
    /// </summary>
    private SceneObject? dialog;

    public StoreSimulator(IReadOnlyList<CatalogueProduct> catalogue, StoreSimulatorMode mode)
    {
        Catalogue = catalogue;
        this.mode = mode;
    }

    public IReadOnlyList<CatalogueProduct> Catalogue { get; }

    /// <summary>
    /// Empty until initialisation succeeds, then the list the listener passed in rather than the
    /// whole catalogue.
    /// </summary>
    public IReadOnlyList<CatalogueProduct> Products { get; private set; } = [];

    public string LastStoreErrorCode { get; private set; } = "";

    public string? LastFailureDescription { get; private set; }

    /// <summary>The mode named by LABYRINTH_STORE ("unavailable", "noproducts", "appnotknown", "decline"), else normal.</summary>
    public static StoreSimulatorMode ModeFromEnvironment() =>
        Environment.GetEnvironmentVariable("LABYRINTH_STORE")?.Trim().ToLowerInvariant() switch
        {
            "unavailable" => StoreSimulatorMode.Unavailable,
            "noproducts" => StoreSimulatorMode.NoProducts,
            "appnotknown" => StoreSimulatorMode.AppNotKnown,
            "decline" => StoreSimulatorMode.DeclinePayments,
            _ => StoreSimulatorMode.Normal,
        };

    public void Initialize(World world, IPurchaseListener listener, IReadOnlyList<CatalogueProduct> products)
    {
        this.world = world;
        this.listener = listener;
        // A routine needs a behaviour to run on, and this class is not one, so an object is made
        // in the world to carry the timer.
        var clock = world.CreateObject("StoreSimulator").Add<SimulatorClock>();
        // The listener travels as an argument, so each initialisation answers whoever asked for
        // it, even if a later visit has replaced the field in the meantime.
        clock.StartRoutine(AnswerInit(listener, products));
    }

    private IEnumerator AnswerInit(IPurchaseListener answerTo, IReadOnlyList<CatalogueProduct> products)
    {
        yield return Wait.Seconds(InitDelay);
        switch (mode)
        {
            case StoreSimulatorMode.Unavailable:
                answerTo.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable);
                break;
            case StoreSimulatorMode.NoProducts:
                answerTo.OnInitializeFailed(StoreInitFailure.NoProductsAvailable);
                break;
            case StoreSimulatorMode.AppNotKnown:
                answerTo.OnInitializeFailed(StoreInitFailure.AppNotKnown);
                break;
            default:
                // DeclinePayments comes here too: that store opens normally and refuses only at
                // Confirm. Products is filled before the listener is told, because a listener may
                // look up products as soon as it holds the controller.
                Products = products;
                answerTo.OnInitialized(this, this);
                break;
        }
    }

    public void InitiatePurchase(string productId)
    {
        if (world is null || listener is null)
            return;
        // First throws for an id that is not on offer; IAPManager checks the same list before it
        // calls.
        var product = Products.First(p => p.Id == productId);
        dialog = PurchaseDialog.Build(world, product, () => Confirm(product.Id), () => Cancel(product.Id));
    }

    private void Confirm(string productId)
    {
        // The window goes first, so whatever the listener shows in answer is not covered by it.
        CloseDialog();
        if (mode == StoreSimulatorMode.DeclinePayments)
        {
            // Code and description are set before the call because the listener reads them back
            // from this object while handling the failure.
            LastStoreErrorCode = "PaymentDeclined";
            LastFailureDescription = "The card on file was declined.";
            listener?.OnPurchaseFailed(productId, PurchaseFailure.PaymentDeclined);
            return;
        }
        listener?.ProcessPurchase(productId);
    }

    private void Cancel(string productId)
    {
        CloseDialog();
        LastStoreErrorCode = "UserCancelled";
        LastFailureDescription = CancelledDescription;
        listener?.OnPurchaseFailed(productId, PurchaseFailure.UserCancelled);
    }

    private void CloseDialog()
    {
        if (dialog is not null && world is not null)
            world.Destroy(dialog);
        dialog = null;
    }

    /// <summary>Runs the simulator's timers in the scene that asked for the store.</summary>
    private sealed class SimulatorClock : Behaviour
    {
    }
}
