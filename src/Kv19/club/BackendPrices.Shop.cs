using System.Globalization;

namespace kv19;

// The shop's purchases with credits, priced on the back end's side. Each product has one price; its
// quantity must be the one the shop sells at that price, so a client cannot buy more for the same credits.
public static partial class BackendPrices
{
    private static readonly bool shopProducts = RegisterShopProducts();

    private static bool RegisterShopProducts()
    {
        foreach (var p in Shop.ClubPointProducts)
        {
            var (credits, points) = (p.Credits, p.Points);
            Register(p.Name, (fields, _) => TryField(fields, "points", out int asked) && asked == points ? credits : null);
        }
        foreach (var p in Shop.CashProducts)
        {
            var (credits, nominal) = (p.Credits, p.NominalCash);
            Register(p.Name, (fields, world) => world != null && fields.TryGetValue("amount", out string? text)
                && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double asked)
                && asked == world.GetCashAmount(nominal) ? credits : null);
        }
        Register(Shop.ProductResetFacilities, (_, _) => Constants.RESET_FACILITIES_COST);
        return true;
    }
}
