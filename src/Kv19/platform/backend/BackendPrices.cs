namespace kv19;

/// <summary>
/// Works out what one "sync" purchase costs in credits, from the posted fields and the world the back
/// end serves. Null refuses the purchase (an unknown player, a field missing, nothing to buy).
/// </summary>
public delegate int? ProductPrice(IReadOnlyDictionary<string, string> fields, Game? world);

/// <summary>
/// The local back end's price list of "sync" products. It never takes the "credits" a client posts:
/// every product is priced here, by the game's own price operation where the price depends on the world.
/// </summary>
/// <remarks>
/// A product is added by one registration in the owning code, in a partial of this class kept beside
/// that code, for example in <c>src/Kv19/club/BackendPrices.Shop.cs</c>:
/// <code>
/// public static partial class BackendPrices
/// {
///     private static readonly bool clubPoints = Register("clubpoints", (fields, world) => Shop.ClubPointsPrice(fields));
/// }
/// </code>
/// Every such field runs before the first price is asked (the class's initialiser runs them all), so
/// no list elsewhere needs to name the product. A second registration of one name replaces the first.
/// </remarks>
public static partial class BackendPrices
{
    private static OrderedDictionary<string, ProductPrice>? products;

    // Explicit, so that every registering field of every partial has run before the first look-up.
    static BackendPrices()
    {
    }

    /// <summary>Adds or replaces a product; returns true so it can initialise a static field.</summary>
    public static bool Register(string productName, ProductPrice price)
    {
        ArgumentException.ThrowIfNullOrEmpty(productName);
        ArgumentNullException.ThrowIfNull(price);
        (products ??= new OrderedDictionary<string, ProductPrice>(StringComparer.Ordinal))[productName] = price;
        return true;
    }

    /// <summary>Whether the product is on the list.</summary>
    public static bool IsKnown(string productName) => products != null && products.ContainsKey(productName);

    /// <summary>The product names on the list, in the order they were registered.</summary>
    public static IEnumerable<string> ProductNames => products?.Keys ?? (IEnumerable<string>)Array.Empty<string>();

    /// <summary>
    /// The price of a purchase; null for an unknown product or one its price operation refuses. A price
    /// operation that fails is logged and refuses the purchase rather than selling for nothing.
    /// </summary>
    public static int? Price(string productName, IReadOnlyDictionary<string, string> fields, Game? world)
    {
        if (products == null || !products.TryGetValue(productName, out ProductPrice? price)) return null;
        try
        {
            int? p = price(fields, world);
            return p is < 0 ? null : p;
        }
        catch (Exception e)
        {
            Debug.LogError("BackendPrices::Price() - '" + productName + "' could not be priced: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads a whole-number field; false when it is missing or not a number.</summary>
    public static bool TryField(IReadOnlyDictionary<string, string> fields, string key, out int value)
    {
        value = 0;
        return fields.TryGetValue(key, out string? text)
            && int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
