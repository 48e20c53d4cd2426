using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>
/// A purchasing service a test drives by hand: it records what was asked and answers only when told to
/// (<see cref="CompleteInit"/>, <see cref="Pay"/>, <see cref="Fail"/>).
/// </summary>
public sealed class ScriptedPurchasing : IPurchasingService, IStoreController, ITransactionHistory
{
    public static readonly string[] DefaultIds = ["kvyenergy100", "kvyenergy600", "kvyenergy2500", "kvyexp1", "kvyexp2", "kvyexp3"];

    public ScriptedPurchasing() =>
        Catalogue = [.. DefaultIds.Select(id => new CatalogueProduct(id, ProductKind.Consumable, new Dictionary<string, string>()))];

    public IReadOnlyList<CatalogueProduct> Catalogue { get; set; }

    public IPurchaseListener? Listener { get; private set; }

    public IReadOnlyList<CatalogueProduct> Products { get; private set; } = [];

    public List<string> Started { get; } = [];

    public List<string> Consumed { get; } = [];

    public string LastStoreErrorCode { get; set; } = "";

    public string? LastFailureDescription { get; set; }

    public void Initialize(World world, IPurchaseListener listener, IReadOnlyList<CatalogueProduct> products)
    {
        Listener = listener;
        Products = products;
    }

    public void InitiatePurchase(string productId) => Started.Add(productId);

    public void CompleteInit() => Listener!.OnInitialized(this, this);

    public void FailInit(StoreInitFailure reason) => Listener!.OnInitializeFailed(reason);

    /// <summary>Reports a purchase as paid; the product counts as consumed when the listener says so.</summary>
    public void Pay(string productId)
    {
        if (Listener!.ProcessPurchase(productId))
            Consumed.Add(productId);
    }

    public void Fail(string productId, PurchaseFailure reason, string code, string? description = null)
    {
        LastStoreErrorCode = code;
        LastFailureDescription = description;
        Listener!.OnPurchaseFailed(productId, reason);
    }
}
