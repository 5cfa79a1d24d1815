using System.Globalization;

namespace kv19;

// What the store's products grant, and the cash scale of the shop: premium credits, bundles of credits,
// cash and club points, and the squad-strength average the cash amounts follow.
public static partial class Shop
{
    /// <summary>What one store product grants. Cash is nominal, scaled to the squad when granted.</summary>
    public readonly record struct StoreProduct(int Credits, long NominalCash, int ClubPoints, bool IsBundle, bool IsSpecialOffer);

    /// <summary>
    /// The store's products by id, in the order the store registers them: the four bundles, their four special
    /// offers, then the six credit packs. "kv19_credits_1_0" is the special offer of the second bundle, not a credit pack.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, StoreProduct> StoreProducts = new OrderedDictionary<string, StoreProduct>(StringComparer.Ordinal)
    {
        [Constants.PRODUCT_ID_BUNDLE_1] = new(250, 220_000_000, 2, true, false),
        [Constants.PRODUCT_ID_BUNDLE_2] = new(2750, 460_000_000, 5, true, false),
        [Constants.PRODUCT_ID_BUNDLE_3] = new(6000, 1_000_000_000, 50, true, false),
        [Constants.PRODUCT_ID_BUNDLE_4] = new(13000, 3_000_000_000, 100, true, false),
        [Constants.PRODUCT_ID_BUNDLE_0_0] = new(250, 220_000_000, 2, true, true),
        [Constants.PRODUCT_ID_BUNDLE_1_0] = new(2750, 460_000_000, 5, true, true),
        [Constants.PRODUCT_ID_BUNDLE_3_0] = new(6000, 1_000_000_000, 50, true, true),
        [Constants.PRODUCT_ID_BUNDLE_4_0] = new(13000, 3_000_000_000, 100, true, true),
        [Constants.PRODUCT_ID_CREDITS_1] = new(250, 0, 0, false, false),
        [Constants.PRODUCT_ID_CREDITS_2] = new(1325, 0, 0, false, false),
        [Constants.PRODUCT_ID_CREDITS_3] = new(2750, 0, 0, false, false),
        [Constants.PRODUCT_ID_CREDITS_4] = new(6000, 0, 0, false, false),
        [Constants.PRODUCT_ID_CREDITS_5] = new(13000, 0, 0, false, false),
        [Constants.PRODUCT_ID_CREDITS_6] = new(22500, 0, 0, false, false),
    };

    /// <summary>The social-network invite reward: not a store product, always saved.</summary>
    public const long InviteBundleCash = 84_000_000;
    public const int InviteBundleClubPoints = 2;

    // ---- Static state ----

    public static ShopPurchaseManager? shopPurchaseManager;
    /// <summary>The buy button of the store purchase in progress; credits fly from it.</summary>
    public static Widget? buttonSource;
    public static Widget? giveClubPointsSource;
    public static string buyClubPointsProductName = "";
    public static int buyClubPointsCost;
    public static int buyClubPointsAmount;
    public static Widget? giveCashInjectionSource;
    public static string buyCashInjectionProductName = "";
    public static int buyCashInjectionCost;
    public static double buyCashInjectionAmount;

    private static Game World => Game.instance ?? throw new InvalidOperationException("Shop - no game is loaded");

    /// <summary>Creates the purchase manager, which registers the store's products and starts the store.</summary>
    public static void Initialise()
    {
        shopPurchaseManager = new ShopPurchaseManager(StoreProducts.Keys);
    }

    /// <summary>The store's price text of every product; empty until the store is ready.</summary>
    public static IReadOnlyDictionary<string, string> GetShopPrices()
    {
        shopPurchaseManager ??= new ShopPurchaseManager(StoreProducts.Keys);
        return shopPurchaseManager.GetShopPrices();
    }

    /// <summary>The store said it cannot start: nothing can be bought from it this run.</summary>
    public static bool PurchasesUnavailable
    {
        get
        {
            shopPurchaseManager ??= new ShopPurchaseManager(StoreProducts.Keys);
            return shopPurchaseManager.InitialisationFailed;
        }
    }

    /// <summary>Starts a store purchase; nothing is granted until the store reports it complete.</summary>
    public static void PurchaseInAppProduct(string id, Widget? source)
    {
        shopPurchaseManager ??= new ShopPurchaseManager(StoreProducts.Keys);
        shopPurchaseManager.PurchaseInAppProduct(id);
        buttonSource = source;
    }

    /// <summary>
    /// Grants a bought store product: a credit pack adds its credits (the game is not saved); a bundle its
    /// credits, its cash scaled to the squad and its club points (saved when asked), a special offer then
    /// reporting the offer bought; the invite bundle its cash and club points, always saved. An id the
    /// store does not sell grants nothing.
    /// </summary>
    public static void GivePurchasedProduct(string? productID, bool save)
    {
        if (productID == null) return;
        Game game = World;
        if (productID == Constants.PRODUCT_ID_FB_BUNDLE_1)
        {
            GiveBundle(0, game.GetCashAmount(InviteBundleCash), InviteBundleClubPoints, buttonSource, true);
            return;
        }
        if (!StoreProducts.TryGetValue(productID, out StoreProduct product))
        {
            Debug.LogError("Shop::GivePurchasedProduct() - no such product: " + productID);
            return;
        }
        if (!product.IsBundle)
        {
            game.AddKVCredits(product.Credits, buttonSource);
            return;
        }
        GiveBundle(product.Credits, game.GetCashAmount(product.NominalCash), product.ClubPoints, buttonSource, save);
        if (product.IsSpecialOffer) ModalController.updateShopOfferDateAfterPurchase();
    }

    /// <summary>Credits, cash and club points together; the credits balance just reached is kept through the other two.</summary>
    public static void GiveBundle(int credits, double cash, int clubPoints, Widget? source, bool save)
    {
        Game game = World;
        game.AddKVCredits(credits, source);
        updateCashInjection(game.KVCredits, cash, false);
        updateClubPoints(game.KVCredits, clubPoints, false);
        if (save) Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>Posts cash to the user's club as an injection (it feeds the transfer budget too), takes the credits balance given and redraws.</summary>
    public static void updateCashInjection(int balance, double amount, bool save)
    {
        Game game = World;
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed != null && managed.BalanceSheet.Count > 0)
        {
            managed.BalanceSheet[managed.CurrentBalanceSheet].CashInjection += amount;
            Helpers.AddToBudgets(amount);
        }
        else
        {
            Debug.LogError("Shop::updateCashInjection() - no club to pay " + amount.ToString(CultureInfo.InvariantCulture) + " to");
        }
        game.SaveKVCreditValue(balance);
        UI.instance?.updateBottomBar();
        if (save) Save.SaveData(Save.currentSlot, true);
        if (giveCashInjectionSource != null) UI.instance?.DrawCashFlying(giveCashInjectionSource);
    }

    /// <summary>Takes the credits balance given, adds the club points and redraws.</summary>
    public static void updateClubPoints(int balance, int points, bool save)
    {
        Game game = World;
        game.SaveKVCreditValue(balance);
        game.AddClubPoints(points);
        UI.instance?.updateBottomBar();
        if (save) Save.SaveData(Save.currentSlot, true);
        if (giveClubPointsSource != null) UI.instance?.DrawTokensFlying(giveClubPointsSource);
    }

    /// <summary>
    /// The mean of today's ratings of the user's best players, as many as asked (all when the squad is
    /// smaller); 0 for an empty squad or no club, which makes the shop's cash amounts 0.
    /// </summary>
    public static double AverageTeamRatingForShopPrices(int numPlayers)
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        List<int> players = club == 0 ? new List<int>() : ClubPlayer.GetPlayers(club);
        if (players.Count == 0 || numPlayers <= 0) return 0;
        var ratings = new int[players.Count];
        for (int i = 0; i < players.Count; i++) ratings[i] = Player.GetRating(players[i]);
        Array.Sort(ratings);
        int taken = Math.Min(numPlayers, ratings.Length);
        int sum = 0;
        for (int i = ratings.Length - taken; i < ratings.Length; i++) sum += ratings[i];
        return sum / (double)taken;
    }

    /// <summary>The not-enough-credits dialog; its button opens the shop on the credits tab.</summary>
    public static void ShowNotEnoughCreditsModal()
    {
        string text = Translation.GetText("not-enough-credits");
        ModalController.Instance.ShowConfirmModal(text, text, () =>
        {
            UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, ShopScreen.ScreenTypes.Credits);
            ModalController.Instance.CloseAllModals();
        }, Translation.GetText("go-to-shop"));
    }
}
