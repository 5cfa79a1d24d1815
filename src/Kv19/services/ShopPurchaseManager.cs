namespace kv19;

/// <summary>
/// The store wrapper: the catalogue of consumable products, the store's prices and the start of a
/// purchase. It starts the platform's store when made; until the store is up no price is listed and no
/// purchase starts, and when the store reports that it cannot start, the shop says purchases are not
/// available. A purchase the store reports complete is granted through <see cref="Shop.GivePurchasedProduct"/>.
/// </summary>
public sealed class ShopPurchaseManager : IStoreListener
{
    private readonly List<string> products;
    private readonly OrderedDictionary<string, string> prices = new(StringComparer.Ordinal);
    private readonly IStore store;

    /// <summary>Registers the consumable products and starts the store.</summary>
    public ShopPurchaseManager(IEnumerable<string> productIDs, IStore? store = null)
    {
        products = new List<string>(productIDs);
        this.store = store ?? Platform.Store;
        this.store.Initialise(products, this);
    }

    /// <summary>The store has answered with its catalogue.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The store said it cannot start; purchases are not available this run.</summary>
    public bool InitialisationFailed { get; private set; }

    public IReadOnlyList<string> Products => products;

    /// <summary>The localized price text of every product; empty until the store is ready.</summary>
    public IReadOnlyDictionary<string, string> GetShopPrices() => IsReady ? prices : new OrderedDictionary<string, string>();

    /// <summary>Starts the store's purchase of the product; before the store is up, or for a product it does not sell, nothing starts.</summary>
    public void PurchaseInAppProduct(string productID)
    {
        if (!IsReady || !products.Contains(productID))
        {
            Debug.LogWarning("ShopPurchaseManager::PurchaseInAppProduct() - the store cannot sell '" + productID + "' now");
            if (InitialisationFailed) Helpers.ShowToast(Translation.GetText("purchases-unavailable"));
            return;
        }
        store.StartPurchase(productID);
    }

    public void OnInitialized(IReadOnlyDictionary<string, string> storePrices)
    {
        prices.Clear();
        // Only the catalogue's own products, keyed exactly by their ids.
        foreach (string id in products)
            if (storePrices.TryGetValue(id, out string? price)) prices[id] = price;
        IsReady = true;
        InitialisationFailed = false;
    }

    public void OnInitializeFailed(string reason)
    {
        InitialisationFailed = true;
        Debug.LogWarning("ShopPurchaseManager::OnInitializeFailed() - " + reason);
    }

    public void ProcessPurchase(string productID) => OnPurchaseComplete(productID);

    public void OnPurchaseFailed(string productID, string reason)
    {
        Debug.LogWarning("ShopPurchaseManager::OnPurchaseFailed() - " + productID + ": " + reason);
        Helpers.ShowToast(Translation.GetText("purchase-failed"));
    }

    /// <summary>The store's report of a completed purchase: the product is granted and the game saved.</summary>
    public void OnPurchaseComplete(string productID) => Shop.GivePurchasedProduct(productID, true);
}
