/*
 * Turns the catalogue's JSON into product records: Load reads the file and Parse does the
 * conversion, which also works on text from elsewhere.
 */
using System.Text.Json;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Game;

/// <summary>Reads the product catalogue shipped with the game (assets/store/products.json).</summary>
public static class ProductCatalogueFile
{
    public static IReadOnlyList<CatalogueProduct> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var products = new List<CatalogueProduct>();
        foreach (var entry in document.RootElement.GetProperty("products").EnumerateArray())
        {
            var storeIds = new Dictionary<string, string>(StringComparer.Ordinal);
            if (entry.TryGetProperty("storeIds", out var stores))
            {
                // Assigning by key means that a store named twice keeps its last identifier.
                foreach (var store in stores.EnumerateObject())
                    storeIds[store.Name] = store.Value.GetString() ?? "";
            }
            // The id and kind properties must exist or the parse throws, as it does for an unknown
            // kind name. A null id becomes empty, which IAPManager later filters out, and a null
            // kind counts as Consumable. Title and price may be missing and become empty.
            products.Add(new CatalogueProduct(
                entry.GetProperty("id").GetString() ?? "",
                Enum.Parse<ProductKind>(entry.GetProperty("kind").GetString() ?? nameof(ProductKind.Consumable)),
                storeIds,
                entry.TryGetProperty("title", out var title) ? title.GetString() ?? "" : "",
                entry.TryGetProperty("price", out var price) ? price.GetString() ?? "" : ""));
        }
        return products;
    }

    public static IReadOnlyList<CatalogueProduct> Load(string path) => Parse(File.ReadAllText(path));
}
