using System.Globalization;

namespace kv19;

// The limited-time offer: one of four shop bundles at a discount for 24 hours from a start the back end
// gives; the dialog counts down the time left and its button leads to the shop, where the buying happens.
public partial class ModalController
{
    public const string RegionalAppID = "com.brindlemoor.kv19";

    /// <summary>What each offer type shows: discount, title, picture, contents and the two products priced.</summary>
    public sealed record SpecialOffer(string Percent, string TitleKey, string Image, string RegionalImage, int ClubPoints, int Credits, long Cash,
        string RegularProduct, string OfferProduct);

    private static readonly SpecialOffer MegaBundle = new("75", "mega-bundle", "ShopImages/Bundle2", "ChinaShop/greenBundle2", 5, 2750, 460_000_000, "kv19_bundle_2", "kv19_credits_1_0");

    /// <summary>The offer of a stored type; any type not listed is the mega bundle.</summary>
    public static SpecialOffer OfferFor(string? type) => type switch
    {
        "kv19_bundle_1_0" => new("66", "super-bundle", "ShopImages/Bundle1", "ChinaShop/greenBundle1", 2, 250, 220_000_000, "kv19_bundle_1", "kv19_bundle_1_0"),
        "kv19_bundle_3_0" => new("50", "ultimate-bundle", "ShopImages/Bundle3", "ChinaShop/greenBundle3", 50, 6000, 1_000_000_000, "kv19_bundle_3", "kv19_bundle_3_0"),
        "kv19_bundle_4_0" => new("50", "champion-bundle", "ShopImages/Bundle4", "ChinaShop/greenBundle4", 100, 13000, 3_000_000_000, "kv19_bundle_4", "kv19_bundle_4_0"),
        _ => MegaBundle,
    };

    /// <summary>The offer dialog for an offer that started at <paramref name="reg"/> (UTC).</summary>
    public void showLimitedTimeOffer(DateTime reg)
    {
        Widget? modal = DisplayModal(Templates.Load("Modals/LimitedTimeShopOffer"), Translation.GetText("special-offer"));
        if (modal == null) return;
        limitedTimeModal = modal;
        RegDate = reg;
        limitedTimeModalShown = true;
        modal.SetOnClick("BottomPanel/BuyButton", () =>
        {
            CloseModal();
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Front);
        });

        string app = Platform.ApplicationIdentifier;
        if (app.Contains(RegionalAppID, StringComparison.Ordinal))
        {
            if (modal.Find("BottomPanel/ClubPoints")?.Get<Image>() is { } cp) cp.Sprite = "ChinaShop/clubpoint";
            if (modal.Find("BottomPanel/Cash")?.Get<Image>() is { } cash) cash.Sprite = "ChinaShop/greencash1";
        }
        updateLimitedTimeCountdown();
        modal.SetText("BottomPanel/BuyButton/Text", Translation.GetText("buy-now"));
        modal.SetText("BottomPanel/Price/Was", Translation.GetText("was"));
        modal.SetText("BottomPanel/Price/Now", Translation.GetText("now-only"));
        modal.SetText("BottomPanel/Title", "");

        SpecialOffer offer = OfferFor(Prefs.GetString(Constants.PREFS_SERVER_OFFER_TYPE, ""));
        if (modal.Find("BottomPanel/bundle")?.Get<Image>() is { } bundle) bundle.Sprite = app == RegionalAppID ? offer.RegionalImage : offer.Image;
        modal.SetText("BottomPanel/Value", Translation.GetText("percent-off", ("Number", offer.Percent)));
        modal.SetText("BottomPanel/BundleTitle", Translation.GetText(offer.TitleKey));
        modal.SetText("BottomPanel/BundleInfoCP", offer.ClubPoints.ToString(CultureInfo.InvariantCulture));
        modal.SetText("BottomPanel/BundleInfoCredits", string.Format(CultureInfo.CurrentCulture, "{0:#,###0}", offer.Credits));
        modal.SetText("BottomPanel/BundleInfoCash", Helpers.GetValueText(Game.GetInstance().GetCashAmount(offer.Cash), true));

        IReadOnlyDictionary<string, string> prices = Shop.GetShopPrices();
        // Without the store's prices there is nothing to compare: the saving shows, the price lines do not.
        bool priced = prices.Count > 8 && prices.ContainsKey(offer.RegularProduct) && prices.ContainsKey(offer.OfferProduct);
        modal.Find("BottomPanel/Price")?.SetActive(priced);
        if (!priced) return;
        modal.SetText("BottomPanel/Price/price", prices[offer.RegularProduct]);
        modal.SetText("BottomPanel/Price/newprice", prices[offer.OfferProduct]);
    }

    /// <summary>The back end's word that the offer was bought: the offer ends here and the shop shows its bundles.</summary>
    public static void updateShopOfferDateCallBack(WebRequest reply)
    {
        Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, NoSpecialOffer);
        UI.instance?.ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Bundles);
    }

    /// <summary>The stored start time that means no offer.</summary>
    public const string NoSpecialOffer = "0000-00-00 00:00:00";
}
