/*
 * Takes a purchase from a button press to its reward. OnCreate hands the valid catalogue products
 * to the platform's purchasing service, which answers through OnInitialized or OnInitializeFailed.
 * PurchaseButtonClick then stores the callback and reward and starts the purchase, and the service
 * later calls ProcessPurchase or OnPurchaseFailed. The pending flag ties these steps together: it
 * is set before the request and cleared by either answer.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// The store screen's purchasing wrapper: set up from the shipped product catalogue on every visit, one
/// purchase pending at a time, the reward handed to the store's callback when the purchase is paid, and
/// every failure reported through <see cref="OnIAPManagerError"/>.
/// </summary>
public sealed class IAPManager : Behaviour, IPurchaseListener
{
    /// <summary>
    /// A shared callback that does nothing, standing for "no purchase waiting".
    /// </summary>
    private static readonly Action<int> Nothing = _ => { };

    /// <summary>
    /// Static, so handlers are attached without an instance and would outlast this object if
    /// OnDestroyed did not reset it.
    /// </summary>
    public static Action<string> OnIAPManagerError = _ => { };

    public Action<int>? callback = Nothing;
    public int rewardAmount;
    /// <summary>
    /// Null until the service reports success; purchases are refused while it is.
    /// </summary>
    public IStoreController? m_Controller;
    public ITransactionHistory? m_TransactionHistoryExtensions;
    public bool m_PurchaseInProgress;

    public string productEnergyOffer1 = "kvyenergy100";
    public string productEnergyOffer2 = "kvyenergy600";
    public string productEnergyOffer3 = "kvyenergy2500";
    public string productExpOffer1 = "kvyexp1";
    public string productExpOffer2 = "kvyexp2";
    public string productExpOffer3 = "kvyexp3";

    private ILog Log => World.Log;

    protected override void OnCreate()
    {
        var purchasing = World.Services.Purchasing;
        var configured = new List<CatalogueProduct>();
        foreach (var product in purchasing.Catalogue.Where(IsValid))
        {
            foreach (var (store, id) in product.StoreIds)
                Log.Info("storeID: " + store + " product: " + id);
            configured.Add(product);
        }
        purchasing.Initialize(World, this, configured);
    }

    /// <summary>A catalogue entry without an identifier cannot be sold and is left out of the store.</summary>
    private static bool IsValid(CatalogueProduct product) => !string.IsNullOrWhiteSpace(product.Id);

    protected override void OnDestroyed()
    {
        OnIAPManagerError = _ => { };
        callback = null;
    }

    /// <summary>
    /// Starts a purchase if none is pending, the store is ready and it offers the product. Each
    /// refusal is logged and reported, and leaves the stored callback and reward untouched.
    /// </summary>
    public void PurchaseButtonClick(string productID, int reward, Action<int> actionCallback)
    {
        if (m_PurchaseInProgress)
        {
            Log.Info("Please wait, purchase in progress");
            Report(Texts.Of("Please wait, purchase in progress"));
            return;
        }
        if (m_Controller is null)
        {
            Log.Error("Purchasing is not initialized");
            Report(Texts.Of("Purchasing is not initialized"));
            return;
        }
        if (!m_Controller.Products.Any(p => p.Id == productID))
        {
            Log.Error("No product has id " + productID);
            Report(Texts.Format("No product has id {0}", productID));
            return;
        }
        // The callback, amount and flag are set before the request, so an answer that comes during
        // the call already finds them.
        callback = actionCallback;
        rewardAmount = reward;
        m_PurchaseInProgress = true;
        m_Controller.InitiatePurchase(productID);
    }

    public void OnInitialized(IStoreController controller, ITransactionHistory history)
    {
        m_Controller = controller;
        m_TransactionHistoryExtensions = history;
    }

    /// <summary>
    /// The controller is not set here, so after a failed start each purchase attempt is answered
    /// with "not initialized".
    /// </summary>
    public void OnInitializeFailed(StoreInitFailure error)
    {
        Log.Info("Billing failed to initialize!");
        switch (error)
        {
            case StoreInitFailure.PurchasingUnavailable:
                Log.Info("Billing disabled!");
                Report(Texts.Of("Billing failed to initialize! Billing disabled!"));
                break;
            case StoreInitFailure.NoProductsAvailable:
                Log.Info("No products available for purchase!");
                var catalogue = World.Services.Purchasing.Catalogue;
                // Tells an empty catalogue from one with unusable entries: six products of which
                // two have a blank identifier give 6 and 4.
                Report(Texts.Format("Billing failed to initialize! No products available for purchase! Products: {0} ValidProducts: {1}",
                    catalogue.Count, catalogue.Count(IsValid)));
                break;
            case StoreInitFailure.AppNotKnown:
                Log.Error("Is your App correctly uploaded on the relevant publisher console?");
                Report(Texts.Of("Billing failed to initialize! Is your App correctly uploaded on the relevant publisher console?"));
                break;
        }
    }

    /// <summary>Pays whatever purchase is pending; a purchase with nobody waiting is consumed and pays nothing.</summary>
    public bool ProcessPurchase(string productId)
    {
        (callback ?? Nothing)(rewardAmount);
        // The amount stays, but the callback goes back to doing nothing, so a second paid report
        // without a new purchase hands out no reward. The flag is cleared only after the reward,
        // so a purchase started from inside the callback is refused.
        callback = Nothing;
        m_PurchaseInProgress = false;
        // True tells the service that the purchase was handled and may be consumed.
        return true;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        // The history is known only once the store has started, so the code falls back to empty
        // text and the description to null.
        var code = m_TransactionHistoryExtensions?.LastStoreErrorCode ?? "";
        var description = m_TransactionHistoryExtensions?.LastFailureDescription;
        Log.Info("Purchase failed: " + productId);
        Log.Info(reason.ToString());
        Log.Info("Store specific error code: " + code);
        // Cleared before reporting, so a handler of the message may start a new purchase at once.
        m_PurchaseInProgress = false;
        Report(Texts.Format("Purchase failed: {0} Store specific error code: {1}", productId, code));
        if (description is not null)
        {
            Log.Info("Purchase failure description message: " + description);
            // With a description the handlers get two messages, the second repeating the first and
            // adding the detail.
            Report(Texts.Format("Purchase failed: {0} Store specific error code: {1} Purchase failure description message: {2}", productId, code, description));
        }
    }

    private static void Report(string message) => OnIAPManagerError?.Invoke(message);
}
