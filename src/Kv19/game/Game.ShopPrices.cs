// The back end's own price list of the shop, for builds whose store prices do not come from a store.
namespace kv19;

/// <summary>The shop's prices as the back end lists them: three bundles then six credit packs, in one currency.</summary>
public sealed class ShopPricesData
{
    public List<float> prices = new();
    public string currencyCode = "";
}

public partial class Game
{
    /// <summary>The back end's price list; none in a build that sells through a store.</summary>
    public ShopPricesData? shopPricesData;
}
