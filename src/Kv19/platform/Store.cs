namespace kv19;

/// <summary>What the store reports back to the game; every answer comes on the main thread.</summary>
public interface IStoreListener
{
    /// <summary>The store is up; the price text of each product it sells, keyed by product id.</summary>
    void OnInitialized(IReadOnlyDictionary<string, string> prices);
    /// <summary>The store cannot be reached; nothing can be bought this run.</summary>
    void OnInitializeFailed(string reason);
    /// <summary>A purchase the store has taken the money for.</summary>
    void ProcessPurchase(string productID);
    /// <summary>A purchase that was cancelled or refused; nothing was charged.</summary>
    void OnPurchaseFailed(string productID, string reason);
}

/// <summary>The app store's purchasing service: a catalogue of consumable products and purchases of them.</summary>
public interface IStore
{
    /// <summary>Starts the store with the catalogue; it answers through the listener, at once or later.</summary>
    void Initialise(IReadOnlyList<string> productIDs, IStoreListener listener);
    /// <summary>Starts the store's own purchase flow; the outcome comes through the listener.</summary>
    void StartPurchase(string productID);
}

/// <summary>A device with no app store: its start fails at once, so no price is listed and nothing is sold.</summary>
public sealed class UnavailableStore : IStore
{
    public const string Reason = "no app store on this device";

    private IStoreListener? listener;

    public void Initialise(IReadOnlyList<string> productIDs, IStoreListener listener)
    {
        this.listener = listener;
        listener.OnInitializeFailed(Reason);
    }

    public void StartPurchase(string productID) => listener?.OnPurchaseFailed(productID, Reason);
}

public static partial class Platform
{
    public static IStore Store { get; set; } = new UnavailableStore();
}
