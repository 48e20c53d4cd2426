namespace LabyrinthHunter.Engine.Services;

/// <summary>The purchasing service of a host that has no store: initialisation always fails as unavailable.</summary>
public sealed class NoPurchasing : IPurchasingService
{
    public IReadOnlyList<CatalogueProduct> Catalogue => [];

    public void Initialize(Core.World world, IPurchaseListener listener, IReadOnlyList<CatalogueProduct> products) =>
        listener.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable);
}
