using System.Globalization;

namespace kv19;

/// <summary>
/// The shop screen (screen 8): bundles and credit packs bought in the store, cash and club-point packs
/// bought with premium credits, the hourly spotlight of star players, and a front page advertising the
/// rest. A limited-time offer swaps one bundle for a discounted store product for a day. The shell makes
/// it once, runs <see cref="InitShopScreen"/>, and draws a tab with <see cref="DrawShopScreen"/> on each
/// visit; a currency change and a job at another club run the set-up again, as cash follows the squad.
/// </summary>
public partial class ShopScreen : Behaviour
{
    /// <summary>The shop's tabs, passed as the screen's options.</summary>
    public enum ScreenTypes
    {
        Bundles = 0,
        Cash = 1,
        Points = 2,
        Credits = 3,
        Spotlight = 4,
        Front = 5,
    }

    public Widget? gameCanvas;
    public Widget? shopScreen;
    public Widget? shopContainer;
    public Widget? bundlesContainer;
    public Widget? cashContainer;
    public Widget? clubPointsContainer;
    public Widget? creditsContainer;
    public Widget? playercardscontainer;
    public Widget? frontContainer;
    public Widget? shopTabs;

    public double cashBundle1Amount = 40_000_000;
    public double cashBundle2Amount = 84_000_000;
    public double cashBundle3Amount = 220_000_000;
    public double cashBundle4Amount = 460_000_000;
    public double cashBundle5Amount = 1_000_000_000;
    public double cashBundle6Amount = 3_000_000_000;

    public DateTime currentDateTime;
    public float timeSinceLastTimerUpdate;
    public DateTime TimerEnd;
    public float delta, days, hours, minutes, seconds;

    /// <summary>The six-pack slots in pack order, and the four bundle slots in bundle order.</summary>
    public static readonly string[] PackSlots = { "Left/Bundle1", "Centre/Bundle2", "Right/Bundle3", "Left/Bundle4", "Centre/Bundle5", "Right/Bundle6" };
    public static readonly string[] BundleSlots = { "Left/Bundle1", "Centre/Bundle2", "Right/Bundle3", "Special/Bundle1" };

    /// <summary>The nominal cash of the six cash packs.</summary>
    public static readonly long[] CashPackBase = { 40_000_000, 84_000_000, 220_000_000, 460_000_000, 1_000_000_000, 3_000_000_000 };
    public static readonly int[] CashPackCredits = { 250, 500, 1250, 2500, 5000, 12500 };
    public static readonly int[] PointPackPoints = { 2, 5, 10, 20, 50, 100 };
    public static readonly int[] PointPackCredits = { 125, 275, 500, 875, 1875, 2500 };
    public static readonly int[] CreditPackCredits = { 250, 1325, 2750, 6000, 13000, 22500 };
    public static readonly string[] CreditPackProducts =
    {
        Constants.PRODUCT_ID_CREDITS_1, Constants.PRODUCT_ID_CREDITS_2, Constants.PRODUCT_ID_CREDITS_3,
        Constants.PRODUCT_ID_CREDITS_4, Constants.PRODUCT_ID_CREDITS_5, Constants.PRODUCT_ID_CREDITS_6,
    };

    /// <summary>One bundle of the bundles tab: its title, contents, store product and its offer's product.</summary>
    public readonly record struct Bundle(string TitleKey, long NominalCash, int ClubPoints, int Credits, string Product, string OfferProduct);

    public static readonly Bundle[] Bundles =
    {
        new("super-bundle", 220_000_000, 2, 250, Constants.PRODUCT_ID_BUNDLE_1, Constants.PRODUCT_ID_BUNDLE_0_0),
        new("mega-bundle", 460_000_000, 5, 2750, Constants.PRODUCT_ID_BUNDLE_2, Constants.PRODUCT_ID_BUNDLE_1_0),
        new("ultimate-bundle", 1_000_000_000, 50, 6000, Constants.PRODUCT_ID_BUNDLE_3, Constants.PRODUCT_ID_BUNDLE_3_0),
        new("champion-bundle", 3_000_000_000, 100, 13000, Constants.PRODUCT_ID_BUNDLE_4, Constants.PRODUCT_ID_BUNDLE_4_0),
    };

    public static readonly Color32 PriceBackground = Colors.Parse("#00000088")!.Value;
    public static readonly Color32 OfferPriceBackground = Colors.Parse("#8630C5FF")!.Value;

    /// <summary>The strip positions of the desktop tabs, which differ from the tab numbers.</summary>
    public static int TabStripIndex(ScreenTypes tab) => tab switch
    {
        ScreenTypes.Front => 0,
        ScreenTypes.Bundles => 1,
        ScreenTypes.Credits => 2,
        ScreenTypes.Cash => 3,
        ScreenTypes.Points => 4,
        _ => 5,
    };

    /// <summary>The desktop tab strip's buttons: name, tab and label key.</summary>
    public static readonly (string Name, ScreenTypes Tab, string Key)[] DesktopTabs =
    {
        ("Bundles", ScreenTypes.Bundles, "bundles"), ("Cash", ScreenTypes.Cash, "cash"), ("Points", ScreenTypes.Points, "points"),
        ("Credits", ScreenTypes.Credits, "upgrades-kv-credits"), ("Spotlight", ScreenTypes.Spotlight, "spotlight"), ("Overview", ScreenTypes.Front, "overview"),
    };

    /// <summary>The front page's category tiles: path, label key and the tab each opens.</summary>
    public static readonly (string Tile, string Key, ScreenTypes Tab)[] FrontTiles =
    {
        ("Bottom/Bundles", "bundles", ScreenTypes.Bundles), ("Bottom/Cash", "cash", ScreenTypes.Cash),
        ("Bottom/ClubPoints", "points", ScreenTypes.Points), ("Bottom/Credits", "upgrades-kv-credits", ScreenTypes.Credits),
    };

    /// <summary>Every label key the shop reads from its tables.</summary>
    public static IEnumerable<string> TableKeys() => Bundles.Select(b => b.TitleKey).Concat(DesktopTabs.Select(t => t.Key)).Concat(FrontTiles.Select(t => t.Key));

    private static Game World => Game.GetInstance();

    /// <summary>"{0:#,###0}": a count with thousands separators.</summary>
    public static string Count(int value) => value.ToString("#,###0", CultureInfo.InvariantCulture);

    private static string BuyNow => Translation.GetText("buy-now").ToUpperInvariant();

    private static void Open(ScreenTypes tab) => UI.GetInstance().ChangeScreen(Constants.SHOP_SCREEN, tab);

    /// <summary>Finds the containers, scales the cash packs to the squad, writes every label and price and wires every button.</summary>
    public void InitShopScreen()
    {
        gameCanvas = UI.instance?.gameCanvas;
        shopScreen = Widget;
        shopContainer = Widget.Find("ShopContainer");
        bundlesContainer = shopContainer?.Find("BundlesContainer");
        cashContainer = shopContainer?.Find("CashContainer");
        clubPointsContainer = shopContainer?.Find("ClubPointsContainer");
        creditsContainer = shopContainer?.Find("KVCreditsContainer");
        playercardscontainer = shopContainer?.Find("PlayerCardsContainer");
        frontContainer = shopContainer?.Find("OverviewContainer");

        if (Game.isDesktop)
        {
            shopTabs = shopContainer?.Find("ShopTabs");
            foreach ((string name, ScreenTypes tab, string key) in DesktopTabs)
            {
                shopTabs?.SetText(name + "/Text", Translation.GetText(key));
                shopTabs?.SetOnClick(name, () => Open(tab));
            }
        }

        Game game = World;
        double[] cash = new double[6];
        for (int i = 0; i < 6; i++) cash[i] = game.GetCashAmount(CashPackBase[i]);
        (cashBundle1Amount, cashBundle2Amount, cashBundle3Amount) = (cash[0], cash[1], cash[2]);
        (cashBundle4Amount, cashBundle5Amount, cashBundle6Amount) = (cash[3], cash[4], cash[5]);

        for (int i = 0; i < 6; i++)
        {
            string slot = PackSlots[i];
            double amount = cash[i];
            int credits = CashPackCredits[i];
            cashContainer?.SetText(slot + "/CostImage/BundleTitle", Helpers.GetValueText(amount, true));
            cashContainer?.SetText(slot + "/BuyNowButton/Cost", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, credits));
            cashContainer?.SetText(slot + "/BuyNowButton/Text", BuyNow);
            Widget? cashSource = cashContainer?.Find(slot + "/BuyNowButton/Text");
            cashContainer?.SetOnClick(slot + "/BuyNowButton", () => ModalController.ShowConfirmModalToConfirmShopPurchase(amount, cashSource, (short)credits));

            int points = PointPackPoints[i];
            int pointCredits = PointPackCredits[i];
            clubPointsContainer?.SetText(slot + "/CostImage/BundleTitle", Count(points));
            clubPointsContainer?.SetText(slot + "/BuyNowButton/Cost", CurrencyIcons.PriceText(CurrencyIcons.Currency.Credits, pointCredits));
            clubPointsContainer?.SetText(slot + "/BuyNowButton/Text", BuyNow);
            Widget? pointSource = clubPointsContainer?.Find(slot + "/BuyNowButton/Text");
            clubPointsContainer?.SetOnClick(slot + "/BuyNowButton", () => ModalController.ShowConfirmModalToConfirmShopPurchase(points, pointCredits, pointSource));

            string product = CreditPackProducts[i];
            creditsContainer?.SetText(slot + "/CostImage/BundleTitle", Count(CreditPackCredits[i]));
            creditsContainer?.SetText(slot + "/BuyNowButton/Text", BuyNow);
            Widget? creditSource = creditsContainer?.Find(slot + "/BuyNowButton/Text");
            creditsContainer?.SetOnClick(slot + "/BuyNowButton", () => Shop.PurchaseInAppProduct(product, creditSource));
        }

        for (int b = 0; b < 4; b++)
        {
            Bundle bundle = Bundles[b];
            string slot = BundleSlots[b];
            bundlesContainer?.SetText(slot + "/TitleBox/BundleTitle", Translation.GetText(bundle.TitleKey));
            bundlesContainer?.SetText(slot + "/CostImage/Description/Cash/Text", Helpers.GetValueText(game.GetCashAmount(bundle.NominalCash), true));
            bundlesContainer?.SetText(slot + "/CostImage/Description/ClubPoints/Text", bundle.ClubPoints.ToString(CultureInfo.InvariantCulture));
            bundlesContainer?.SetText(slot + "/CostImage/Description/Credits/Text", Count(bundle.Credits));
            bundlesContainer?.SetText(slot + "/BuyNowButton/Text", BuyNow);
            if (bundlesContainer?.Find(slot + "/CostImage/Image")?.Get<Image>() is { } picture)
            {
                picture.Sprite = GamePictures.BundleFolder + (b + 1).ToString(CultureInfo.InvariantCulture);
                picture.Color = Colors.White;
            }
        }

        bool live = game.CanHaveSpecialOffer();
        string offerSlot = OfferSlot();
        for (int b = 0; b < 4; b++)
        {
            string slot = BundleSlots[b];
            bool offer = live && slot == offerSlot;
            bundlesContainer?.Find(slot + "/TitleBox/specialofferbg")?.SetActive(offer);
            if (offer) bundlesContainer?.SetText(slot + "/TitleBox/specialofferbg/text", Translation.GetText("special-offer").ToUpperInvariant());
            SetColour(bundlesContainer?.Find(slot + "/CostImage/costbg"), offer ? OfferPriceBackground : PriceBackground);
        }

        playercardscontainer?.SetText("TitleBox/SpotLight", Translation.GetText("spotlight"));
        playercardscontainer?.SetText("TitleBox/Description", Translation.GetText("next-cards"));

        for (int b = 0; b < 4; b++) WireBundle(b, live && BundleSlots[b] == offerSlot && OfferType() == Bundles[b].OfferProduct);

        if (Game.IsChinaBuild) return;
        IReadOnlyDictionary<string, string> prices = Shop.GetShopPrices();
        ShowStoreAvailability();
        if (prices.Count <= 8) return;
        for (int b = 0; b < 4; b++)
        {
            if (prices.TryGetValue(Bundles[b].Product, out string? price)) bundlesContainer?.SetText(BundleSlots[b] + "/CostImage/Cost", price);
            if (!live) bundlesContainer?.Find(BundleSlots[b] + "/CostImage/Cost")?.SetActive(true);
        }
        ShowPriceGrounds();
        for (int i = 0; i < 6; i++)
            if (prices.TryGetValue(CreditPackProducts[i], out string? price)) creditsContainer?.SetText(PackSlots[i] + "/BuyNowButton/Cost", price);
    }

    // The bundle's button buys its offer product or its normal one; the "Text" child is where the reward flies from.
    private void WireBundle(int b, bool offer)
    {
        string slot = BundleSlots[b];
        string product = offer ? Bundles[b].OfferProduct : Bundles[b].Product;
        Widget? source = bundlesContainer?.Find(slot + "/BuyNowButton/Text");
        bundlesContainer?.SetOnClick(slot + "/BuyNowButton", () => Shop.PurchaseInAppProduct(product, source));
    }

    private static void SetColour(Widget? w, Color32 colour)
    {
        Image? image = w?.Get<Image>();
        if (image != null) image.Color = colour;
    }

    /// <summary>
    /// When the store said it cannot start, every button that would go to the store is switched off and its
    /// price reads that purchases are not available; the packs bought with credits stay on sale.
    /// </summary>
    public void ShowStoreAvailability()
    {
        bool unavailable = Shop.PurchasesUnavailable;
        string notice = Translation.GetText("purchases-unavailable-short");
        for (int i = 0; i < PackSlots.Length && i < CreditPackProducts.Length; i++)
        {
            string slot = PackSlots[i];
            SetStoreButton(creditsContainer?.Find(slot + "/BuyNowButton"), unavailable);
            if (unavailable) creditsContainer?.SetText(slot + "/BuyNowButton/Cost", notice);
        }
        foreach (string slot in BundleSlots)
        {
            // The bundle's button has no price line of its own: the notice is its label, in place of "BUY NOW".
            SetStoreButton(bundlesContainer?.Find(slot + "/BuyNowButton"), unavailable, notice);
            if (unavailable) bundlesContainer?.Find(slot + "/CostImage/Cost")?.SetActive(false);
        }
        // The front page's offer sends a live offer to the store; without one it only opens the bundles.
        if (World.CanHaveSpecialOffer())
            SetStoreButton(frontContainer?.Find("Top/SpecialOffer/LimitedTimeShopOffer_Desktop/BottomPanel/BuyButton"), unavailable);
        ShowPriceGrounds();
    }

    /// <summary>A bundle's dark price bar shows only under a price: without one it was an empty black strip.</summary>
    public void ShowPriceGrounds()
    {
        foreach (string slot in BundleSlots)
        {
            Widget? cost = bundlesContainer?.Find(slot + "/CostImage/Cost");
            bool priced = cost != null && cost.ActiveSelf && !string.IsNullOrEmpty(cost.Get<Text>()?.Value);
            bundlesContainer?.Find(slot + "/CostImage/costbg")?.SetActive(priced);
        }
    }

    // A button the store cannot serve looks switched off: grey, its "BUY NOW" hidden so only the notice reads, or,
    // on a button with no price line, replaced by the notice.
    private void SetStoreButton(Widget? button, bool unavailable, string? notice = null)
    {
        Button? b = button?.Get<Button>();
        if (b == null || button == null) return;
        b.Interactable = !unavailable;
        if (button.Get<Image>() is { } image)
        {
            if (!storeButtonColours.ContainsKey(button)) storeButtonColours[button] = image.Color;
            image.Color = unavailable ? Theme.PanelRaised : storeButtonColours[button];
        }
        if (notice == null) button.Find("Text")?.SetActive(!unavailable);
        else if (button.Find("Text") is { } label)
        {
            label.SetActive(true);
            if (label.Get<Text>() is { } words)
            {
                words.Value = unavailable ? notice : BuyNow;
                storeLabelColours.TryAdd(button, words.Color);
                words.Color = unavailable ? Theme.TextMuted : storeLabelColours[button];
            }
        }
        if (button.Find("Cost")?.Get<Text>() is { } cost)
        {
            storeCostColours.TryAdd(button, cost.Color);
            cost.Color = unavailable ? Theme.TextMuted : storeCostColours[button];
        }
    }

    private readonly Dictionary<Widget, Color32> storeButtonColours = new(), storeCostColours = new(), storeLabelColours = new();

    /// <summary>Shows one tab and refreshes what depends on the moment; a value that is no tab changes nothing.</summary>
    public void DrawShopScreen(ScreenTypes screenType)
    {
        if (screenType < ScreenTypes.Bundles || screenType > ScreenTypes.Front) return;
        if (!Game.IsChinaBuild) ShowStoreAvailability();
        switch (screenType)
        {
            case ScreenTypes.Cash: ShowCash(); break;
            case ScreenTypes.Points: ShowPoints(); break;
            case ScreenTypes.Credits: ShowCredits(); break;
            case ScreenTypes.Spotlight: ShowSpotlight(0, null); break;
            case ScreenTypes.Front: DrawFront(); break;
            case ScreenTypes.Bundles: DrawBundles(); break;
        }
        if (Game.isDesktop) shopTabs?.Get<TabsBlue>()?.TabSelectedIndex(TabStripIndex(screenType));
    }

    private void DrawFront()
    {
        ShowFront();
        ShowSpotlight(2, null);
        if (World.CanHaveSpecialOffer())
        {
            ShowSpecialOffer();
        }
        else
        {
            // The cards keep their spacing: the offer sits below them, so hiding it frees no room beside them.
            frontContainer?.Find("Top/SpecialOffer")?.SetActive(false);
        }
        frontContainer?.SetText("Top/Spotlight/Title/Text", Translation.GetText("spotlight"));
        frontContainer?.SetOnClick("Top/Spotlight", () => Open(ScreenTypes.Spotlight));
        foreach ((string tile, string key, ScreenTypes tab) in FrontTiles)
        {
            frontContainer?.SetText(tile + "/Title/Text", Translation.GetText(key));
            frontContainer?.SetOnClick(tile, () => Open(tab));
        }
    }

    private void DrawBundles()
    {
        ShowBundles();
        bool live = World.CanHaveSpecialOffer();
        string offerSlot = OfferSlot();
        for (int b = 0; b < 4; b++)
        {
            string slot = BundleSlots[b];
            bundlesContainer?.Find(slot + "/TitleBox/specialofferbg")?.SetActive(false);
            SetColour(bundlesContainer?.Find(slot + "/CostImage/costbg"), PriceBackground);
        }
        if (live)
        {
            bundlesContainer?.Find(offerSlot + "/TitleBox/specialofferbg")?.SetActive(true);
            bundlesContainer?.SetText(offerSlot + "/TitleBox/specialofferbg/text", Translation.GetText("special-offer").ToUpperInvariant());
            SetColour(bundlesContainer?.Find(offerSlot + "/CostImage/costbg"), OfferPriceBackground);
        }
        int at = Array.IndexOf(BundleSlots, offerSlot);
        WireBundle(at, live);
        if (Game.IsChinaBuild) return;
        IReadOnlyDictionary<string, string> prices = Shop.GetShopPrices();
        ShowStoreAvailability();
        if (prices.Count <= 8) return;
        if (prices.TryGetValue(live ? Bundles[at].OfferProduct : Bundles[at].Product, out string? price))
            bundlesContainer?.SetText(offerSlot + "/CostImage/Cost", price);
    }

    public void ShowFront() { hideAllContainers(); frontContainer?.SetActive(true); }
    public void ShowBundles() { hideAllContainers(); bundlesContainer?.SetActive(true); }
    public void ShowCash() { hideAllContainers(); cashContainer?.SetActive(true); }
    public void ShowPoints() { hideAllContainers(); clubPointsContainer?.SetActive(true); }
    public void ShowCredits() { hideAllContainers(); creditsContainer?.SetActive(true); }

    public void hideAllContainers()
    {
        bundlesContainer?.SetActive(false);
        frontContainer?.SetActive(false);
        cashContainer?.SetActive(false);
        clubPointsContainer?.SetActive(false);
        creditsContainer?.SetActive(false);
        playercardscontainer?.SetActive(false);
    }

    /// <summary>Whether the balance covers the credits; nothing in the shop's own flow asks it.</summary>
    public bool HaveEnoughCredits(int creditsToTake) => World.KVCredits - creditsToTake >= 0;

    protected internal override void Update()
    {
        OfferUpkeep();
        SpotlightStep(Time.DeltaTime);
    }
}
