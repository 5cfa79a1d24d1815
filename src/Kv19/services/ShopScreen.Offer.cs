// The limited-time offer on the shop: which bundle it replaces, its countdown, its front-page panel and
// the upkeep that takes the ribbon and the discounted button away the frame the offer runs out.
using System.Globalization;

namespace kv19;

public partial class ShopScreen
{
    /// <summary>The offer's product id as the back end stored it; empty when none.</summary>
    public static string OfferType() => Prefs.GetString(Constants.PREFS_SERVER_OFFER_TYPE, "");

    /// <summary>The bundle slot the offer replaces; any type that names no other bundle means the centre one.</summary>
    public static string OfferSlot() => OfferSlot(OfferType());

    public static string OfferSlot(string offerType) => offerType switch
    {
        Constants.PRODUCT_ID_BUNDLE_0_0 => "Left/Bundle1",
        Constants.PRODUCT_ID_BUNDLE_3_0 => "Right/Bundle3",
        Constants.PRODUCT_ID_BUNDLE_4_0 => "Special/Bundle1",
        _ => "Centre/Bundle2",
    };

    /// <summary>
    /// The time left of an offer that started at the given moment, as hours (past 24 never), minutes and
    /// seconds each with two digits; an offer already over counts the time since its end the same way.
    /// </summary>
    public static string OfferCountdownText(DateTime offerStart, DateTime utcNow)
    {
        float x = (int)(utcNow - offerStart).TotalSeconds - 86_400;
        float r = Math.Abs(x);
        float d = MathF.Floor(r / 86_400f);
        r -= d * 86_400f;
        float h = MathF.Floor(r / 3_600f) % 24;
        r -= h * 3_600f;
        float m = MathF.Floor(r / 60f) % 60;
        float s = MathF.Floor((r - m * 60) % 60);
        return (d * 24 + h).ToString("00", CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":"
            + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Writes the offer's remaining time on its ribbon and on the front-page panel.</summary>
    public void updateLimitedTimeCountdown()
    {
        DateTime start = World.GetSpecialOfferDate();
        if (start == DateTime.MinValue) return;
        string text = OfferCountdownText(start, Game.OfferClock());
        bundlesContainer?.SetText(OfferSlot() + "/TitleBox/specialofferbg/time", text);
        frontContainer?.SetText("Top/SpecialOffer/Title/Time/Was", text);
    }

    /// <summary>One offer's picture, sale percentage and contents on the front page, by offer type.</summary>
    public static (string Picture, string Percent, Bundle Bundle) OfferDetails(string offerType) => offerType switch
    {
        Constants.PRODUCT_ID_BUNDLE_0_0 => ("ShopImages/Bundle1", "66", Bundles[0]),
        Constants.PRODUCT_ID_BUNDLE_3_0 => ("ShopImages/Bundle3", "50", Bundles[2]),
        Constants.PRODUCT_ID_BUNDLE_4_0 => ("ShopImages/Bundle4", "50", Bundles[3]),
        _ => ("ShopImages/Bundle2", "75", Bundles[1]),
    };

    /// <summary>Fills the front page's offer panel and wires its buy button (and the offer bundle's).</summary>
    public void ShowSpecialOffer()
    {
        Widget? panel = frontContainer?.Find("Top/SpecialOffer/LimitedTimeShopOffer_Desktop");
        bool live = World.CanHaveSpecialOffer();
        (string picture, string percent, Bundle bundle) = OfferDetails(OfferType());
        if (live)
        {
            string product = bundle.OfferProduct;
            string slot = OfferSlot();
            Widget? bundleSource = bundlesContainer?.Find(slot + "/BuyNowButton/Text");
            bundlesContainer?.SetOnClick(slot + "/BuyNowButton", () => Shop.PurchaseInAppProduct(product, bundleSource));
            panel?.SetOnClick("BottomPanel/BuyButton", () => Shop.PurchaseInAppProduct(product, panel));
        }
        else
        {
            panel?.SetOnClick("BottomPanel/BuyButton", () => Open(ScreenTypes.Bundles));
        }
        updateLimitedTimeCountdown();
        panel?.SetText("BottomPanel/BuyButton/Text", Translation.GetText("buy-now"));
        panel?.SetText("BottomPanel/Price/Was", Translation.GetText("was"));
        panel?.SetText("BottomPanel/Price/Now", Translation.GetText("now-only"));
        frontContainer?.SetText("Top/SpecialOffer/Title/Text", Translation.GetText("special-offer"));

        Image? image = panel?.Find("BottomPanel/bundle")?.Get<Image>();
        if (image != null) image.Sprite = picture;
        frontContainer?.SetText("Top/SpecialOffer/Title/SaleImage/BundleTitle (1)", Translation.GetText("percent-off", ("Number", percent)));
        panel?.SetText("BottomPanel/BundleTitle", Translation.GetText(bundle.TitleKey));
        panel?.SetText("BottomPanel/BundleInfo/BundleInfoCP", bundle.ClubPoints.ToString(CultureInfo.InvariantCulture));
        panel?.SetText("BottomPanel/BundleInfo/BundleInfoCredits", Count(bundle.Credits));
        panel?.SetText("BottomPanel/BundleInfo/BundleInfoCash", Helpers.GetValueText(World.GetCashAmount(bundle.NominalCash), true));

        if (Game.IsChinaBuild) return;
        IReadOnlyDictionary<string, string> prices = Shop.GetShopPrices();
        if (prices.Count <= 8) return;
        if (prices.TryGetValue(bundle.Product, out string? was)) panel?.SetText("BottomPanel/Price/price", was);
        if (prices.TryGetValue(bundle.OfferProduct, out string? now)) panel?.SetText("BottomPanel/Price/newprice", now);
    }

    // Every frame while the shop shows: a live offer's countdown; an offer that ran out loses its ribbon,
    // its price colour and its discounted button at once.
    private void OfferUpkeep()
    {
        if (World.CanHaveSpecialOffer())
        {
            updateLimitedTimeCountdown();
            bundlesContainer?.Find(OfferSlot() + "/CostImage/Cost")?.SetActive(true);
            ShowPriceGrounds();
            return;
        }
        for (int b = 0; b < 4; b++)
        {
            string slot = BundleSlots[b];
            Widget? ribbon = bundlesContainer?.Find(slot + "/TitleBox/specialofferbg");
            if (ribbon == null || !ribbon.ActiveSelf) continue;
            ribbon.SetActive(false);
            SetColour(bundlesContainer?.Find(slot + "/CostImage/costbg"), PriceBackground);
            bundlesContainer?.Find(slot + "/CostImage/Cost")?.SetActive(true);
            WireBundle(b, false);
        }
        ShowPriceGrounds();
    }

    /// <summary>
    /// Prices from the back end's list for players of the social network's desktop platform: three bundles,
    /// then the six credit packs. Nothing without nine prices or in another currency than the player's.
    /// </summary>
    public void DrawShopPricesFacebook()
    {
        Game game = World;
        ShopPricesData? data = game.shopPricesData;
        if (data?.prices == null || data.prices.Count < 9 || data.currencyCode != game.fbUserCurrency) return;
        Widget? container = gameCanvas?.Find("shopScreen/ShopContainer") ?? shopContainer;
        for (int i = 0; i < 9; i++)
        {
            float price = data.prices[i];
            if (data.currencyCode is not ("GBP" or "USD" or "EUR")) price = MathF.Round(price * game.fbUsdExchangeInverse, 2);
            string text = price.ToString(CultureInfo.InvariantCulture) + " " + data.currencyCode;
            if (i < 3) container?.SetText("BundlesContainer/" + BundleSlots[i] + "/CostImage/Cost", text);
            else container?.SetText("KVCreditsContainer/" + PackSlots[i - 3] + "/BuyNowButton/Cost", text);
        }
    }
}
