using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Services;

/// <summary>
/// A store selling products for real money. Initialisation and purchases answer later through the
/// listener, on the main thread.
/// </summary>
public interface IPurchasingService
{
    /// <summary>The product catalogue shipped with the game.</summary>
    IReadOnlyList<CatalogueProduct> Catalogue { get; }

    /// <summary>Sets the store up for a scene of this world; a store with its own dialogs draws them there.</summary>
    void Initialize(World world, IPurchaseListener listener, IReadOnlyList<CatalogueProduct> products);
}

/// <summary>What the purchasing service calls back.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller, ITransactionHistory history);

    void OnInitializeFailed(StoreInitFailure error);

    /// <summary>A paid purchase; returning true tells the store the product is delivered and consumed.</summary>
    bool ProcessPurchase(string productId);

    void OnPurchaseFailed(string productId, PurchaseFailure reason);
}

/// <summary>The initialised store: its products and the way to buy one.</summary>
public interface IStoreController
{
    IReadOnlyList<CatalogueProduct> Products { get; }

    void InitiatePurchase(string productId);
}

/// <summary>Details the store keeps about the last failed purchase.</summary>
public interface ITransactionHistory
{
    /// <summary>Name of the store's own error code for the last failure.</summary>
    string LastStoreErrorCode { get; }

    /// <summary>The store's description of the last failure, if it gave one.</summary>
    string? LastFailureDescription { get; }
}

/// <summary>A catalogue entry; store-specific identifiers map store names to their own product ids.</summary>
public sealed record CatalogueProduct(string Id, ProductKind Kind, IReadOnlyDictionary<string, string> StoreIds, string Title = "", string PriceLabel = "");

public enum ProductKind
{
    Consumable,
    NonConsumable,
    Subscription,
}

public enum StoreInitFailure
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
    Other,
}

public enum PurchaseFailure
{
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
    DuplicateTransaction,
    Unknown,
}
