namespace kv19;

/// <summary>
/// The store wrapper: the catalogue of consumable products and the start of a purchase. No store is
/// reachable from this build, so it behaves as a device whose store never comes up: no prices are
/// listed and a purchase cannot start. A purchase the store reports complete is granted through
/// <see cref="Shop.GivePurchasedProduct"/>.
/// </summary>
public sealed class ShopPurchaseManager
{
    private readonly List<string> products;
    private readonly OrderedDictionary<string, string> prices = new(StringComparer.Ordinal);

    /// <summary>Registers the consumable products.</summary>
    public ShopPurchaseManager(IEnumerable<string> productIDs)
    {
        products = new List<string>(productIDs);
    }

    /// <summary>The store has answered with its catalogue.</summary>
    public bool IsReady { get; private set; }

    public IReadOnlyList<string> Products => products;

    /// <summary>The localized price text of every product; empty until the store is ready.</summary>
    public IReadOnlyDictionary<string, string> GetShopPrices() => IsReady ? prices : new OrderedDictionary<string, string>();

    /// <summary>Starts the store's purchase of the product; without a store nothing starts and nothing is granted.</summary>
    public void PurchaseInAppProduct(string productID)
    {
        if (!IsReady || !products.Contains(productID))
        {
            Debug.LogWarning("ShopPurchaseManager::PurchaseInAppProduct() - the store cannot sell '" + productID + "' now");
            return;
        }
    }

    /// <summary>The store's report of a completed purchase: the product is granted and the game saved.</summary>
    public void OnPurchaseComplete(string productID) => Shop.GivePurchasedProduct(productID, true);
}
