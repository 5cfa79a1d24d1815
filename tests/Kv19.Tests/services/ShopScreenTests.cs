/*
 * Opens the shop on each of its tabs and checks prices, contents, the limited-time offer, the
 * layout, and which product a press hands to the store. The constructor points the game's static
 * clocks at the field now and the platform's store at a recorder, and then starts the harness, so
 * a test moves time by changing that field. An offer exists only as two prefs, which Offer writes
 * before the screen is opened. Open shows a tab, Text reads from it, and Bought presses a button
 * and returns the single product started. Dispose restores the statics and closes whichever
 * harness is current.
 */
using System.Globalization;
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The shop screen over the Ashford squad: its packs, the limited-time offer and its tabs.</summary>
public sealed class ShopScreenTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UserSquad s = new(24);
    /// <summary>
    /// These initialisers save the static clocks and the store before the constructor body replaces
    /// them.
    /// </summary>
    private readonly Func<DateTime> offerClock = Game.OfferClock;
    private readonly Func<DateTime> utc = Platform.UtcNow;
    private readonly Func<DateTime> local = ShopScreen.LocalClock;
    private readonly IStore previousStore = Platform.Store;
    private readonly RecordingStore store = new();
    private UiHarness h;
    /// <summary>
    /// The one clock of the test. Its time is fixed, so countdown texts can be compared to the
    /// second.
    /// </summary>
    private DateTime now = new(2019, 3, 4, 10, 20, 0, DateTimeKind.Utc);

    public ShopScreenTests()
    {
        // The lambdas read the field at each call, so a later change to now reaches all three
        // clocks without setting them again.
        Game.OfferClock = () => now;
        Platform.UtcNow = () => now;
        ShopScreen.LocalClock = () => now;
        // A store that comes up with no prices: the presses reach it, the template's dashes stay.
        Platform.Store = store;
        // The purchase manager is static and may be left over from another test; dropping it makes
        // the shop build a new one on the store set above.
        Shop.shopPurchaseManager = null;
        s.World.Game.ChosenCountries = new List<int> { TestWorld.England, TestWorld.Spain };
        // Started last, so the clocks and the store are already replaced when the harness comes
        // up.
        h = Begin(desktop: false);
    }

    /// <summary>
    /// Kept apart from the constructor because the desktop tests dispose of the first harness and
    /// need a second one with the same preparation.
    /// </summary>
    private UiHarness Begin(bool desktop)
    {
        // The harness is given the squad's own game, so what the screen shows and what the Cash
        // helper expects come from the same world.
        var harness = UiHarness.Start(game: s.World.Game, desktop: desktop);
        harness.UI.HideGenericLoading();
        harness.Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
        harness.Tick(0.5);
        return harness;
    }

    public void Dispose()
    {
        // Closes the harness held at this moment, which in the desktop tests is the replacement;
        // the first was already disposed of there.
        h.Dispose();
        Game.OfferClock = offerClock;
        Platform.UtcNow = utc;
        ShopScreen.LocalClock = local;
        Platform.Store = previousStore;
        Shop.shopPurchaseManager = null;
        texts.Dispose();
    }

    /// <summary>A store that starts with the prices given and records the purchases started.</summary>
    public sealed class RecordingStore(Dictionary<string, string>? prices = null) : IStore
    {
        public List<string> Started { get; } = new();
        public IStoreListener? Listener { get; private set; }
        /// <summary>The catalogue the store was started with, in its order.</summary>
        public List<string> Registered { get; } = new();

        public void Initialise(IReadOnlyList<string> productIDs, IStoreListener listener)
        {
            Registered.AddRange(productIDs);
            Listener = listener;
            // Answers within the same call, so the listener is ready as soon as Initialise
            // returns. Without prices it still reports success, only with an empty list, which is
            // a different case from a store that is unavailable.
            listener.OnInitialized(prices ?? new Dictionary<string, string>());
        }

        /// <summary>
        /// Only notes the id and tells the listener nothing, so no purchase completes and no goods
        /// are handed out during a test.
        /// </summary>
        public void StartPurchase(string productID) => Started.Add(productID);
    }

    /// <summary>Every path the shop looks up in its template.</summary>
    public static string[] TemplatePaths(bool desktop)
    {
        // The paths are put together from container, slot and part, for example
        // "ShopContainer/BundlesContainer/Left/Bundle1/BuyNowButton". They start at the shop's own
        // widget, not at the canvas as those built on Root do.
        var paths = new List<string>();
        foreach (string c in new[] { "CashContainer", "ClubPointsContainer", "KVCreditsContainer" })
            foreach (string slot in ShopScreen.PackSlots)
                paths.AddRange(new[] { "/CostImage/BundleTitle", "/CostImage/Image", "/BuyNowButton", "/BuyNowButton/Text", "/BuyNowButton/Cost" }
                    .Select(x => "ShopContainer/" + c + "/" + slot + x));
        // Bundles need a list of their own: their price sits beside the picture, under CostImage,
        // and not inside the button as on the packs.
        foreach (string slot in ShopScreen.BundleSlots)
            paths.AddRange(new[]
            {
                "/TitleBox/BundleTitle", "/TitleBox/specialofferbg", "/TitleBox/specialofferbg/text", "/TitleBox/specialofferbg/time",
                "/CostImage/Cost", "/CostImage/costbg", "/CostImage/Image", "/CostImage/Description/Cash/Text", "/CostImage/Description/Cash/Image",
                "/CostImage/Description/ClubPoints/Text", "/CostImage/Description/Credits/Text", "/BuyNowButton", "/BuyNowButton/Text",
            }.Select(x => "ShopContainer/BundlesContainer/" + slot + x));
        const string cards = "ShopContainer/PlayerCardsContainer/";
        paths.AddRange(new[] { "TitleBox/SpotLight", "TitleBox/Description", "TitleBox/Timer" }.Select(x => cards + x));
        foreach (string slot in new[] { "Star/Bundle1", "Left/Bundle1", "Centre/Bundle1", "Right/Bundle1" })
            paths.AddRange(new[] { "/PlayerCard", "/PlayerCard/PlayerName", "/CostImage/OldCost", "/NewCost/OldCost", "/NewCost/Icon", "/BuyNowButton", "/BuyNowButton/Text" }
                .Select(x => cards + slot + x));
        const string front = "ShopContainer/OverviewContainer/";
        paths.AddRange(new[]
        {
            "Top/Spotlight", "Top/Spotlight/Title/Text", "Top/Spotlight/Title/Timer", "Top/Spotlight/ContentPanel",
            "Top/Spotlight/ContentPanel/PlayerCard0", "Top/Spotlight/ContentPanel/PlayerCard3", "Top/SpecialOffer/Title/Text",
            "Top/SpecialOffer/Title/Time/Was", "Top/SpecialOffer/Title/SaleImage/BundleTitle (1)",
        }.Select(x => front + x));
        const string offer = front + "Top/SpecialOffer/LimitedTimeShopOffer_Desktop/BottomPanel/";
        paths.AddRange(new[]
        {
            "BuyButton", "BuyButton/Text", "Price/Was", "Price/Now", "Price/price", "Price/newprice", "bundle", "BundleTitle",
            "BundleInfo/ClubPoints", "BundleInfo/Cash", "BundleInfo/BundleInfoCP", "BundleInfo/BundleInfoCredits", "BundleInfo/BundleInfoCash",
        }.Select(x => offer + x));
        foreach (string tile in new[] { "Bundles", "Cash", "ClubPoints", "Credits" }) paths.Add(front + "Bottom/" + tile + "/Title/Text");
        // The tab strip's labels are asked for in the desktop layout only.
        if (desktop)
            foreach (string tab in new[] { "Overview", "Bundles", "Credits", "Cash", "Points", "Spotlight" }) paths.Add("ShopContainer/ShopTabs/" + tab + "/Text");
        return paths.ToArray();
    }

    private const string Root = "/GameCanvas/shopScreen/ShopContainer/";

    /// <summary>
    /// Can be called again within a test to draw the screen anew after the store, the prefs or the
    /// tab has changed.
    /// </summary>
    private ShopScreen Open(ShopScreen.ScreenTypes tab)
    {
        h.UI.ChangeScreen(Constants.SHOP_SCREEN, tab);
        h.Tick(0.1);
        return h.UI.shopScreen!;
    }

    /// <summary>
    /// Reads the Text on the very widget at the path and falls back on the harness's own text
    /// lookup when that gives nothing.
    /// </summary>
    private string? Text(string path) => h.Find(Root + path).Get<Text>()?.Value ?? h.Text(Root + path);

    /// <summary>
    /// The test rows hold nominal amounts. The game converts them first and the helper then formats
    /// them, so the expected text follows the world's own settings.
    /// </summary>
    private string Cash(long nominal) => Helpers.GetValueText(s.World.Game.GetCashAmount(nominal), true);

    /// <summary>
    /// Stores the start of the offer, not its end. An offer runs for 24 hours, so one begun 3 hours
    /// ago has 21 left.
    /// </summary>
    private void Offer(string type, TimeSpan ago)
    {
        h.Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, (now - ago).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        h.Prefs.SetString(Constants.PREFS_SERVER_OFFER_TYPE, type);
    }

    // The product a press hands to the store.
    private string Bought(string button)
    {
        // Earlier presses are forgotten first, so Single fails both when the press started nothing
        // and when it started two purchases.
        store.Started.Clear();
        h.Click(Root + button);
        return Assert.Single(store.Started);
    }

    /// <summary>
    /// An amount of null means that the pack holds cash and the expected text is worked out from
    /// nominalCash; otherwise the 0 there is ignored. A price of "-" marks packs sold through the
    /// store, which lists no price here.
    /// </summary>
    [Theory]
    [InlineData("cash left top", ShopScreen.ScreenTypes.Cash, "CashContainer/Left/Bundle1", 40_000_000L, null, "250 credits")]
    [InlineData("cash right bottom", ShopScreen.ScreenTypes.Cash, "CashContainer/Right/Bundle6", 3_000_000_000L, null, "12,500 credits")]
    [InlineData("points centre top", ShopScreen.ScreenTypes.Points, "ClubPointsContainer/Centre/Bundle2", 0L, "5", "275 credits")]
    [InlineData("points right bottom", ShopScreen.ScreenTypes.Points, "ClubPointsContainer/Right/Bundle6", 0L, "100", "2,500 credits")]
    [InlineData("credits left bottom", ShopScreen.ScreenTypes.Credits, "KVCreditsContainer/Left/Bundle4", 0L, "6,000", "-")]
    [InlineData("credits right bottom", ShopScreen.ScreenTypes.Credits, "KVCreditsContainer/Right/Bundle6", 0L, "22,500", "-")]
    public void EachPackShowsItsAmountAndItsPrice(string row, ShopScreen.ScreenTypes tab, string slot, long nominalCash, string? amount, string price)
    {
        Open(tab);
        // The row's label serves only as the message when the slot turns out hidden.
        Assert.True(h.IsActive(Root + slot), row);
        Assert.Equal(amount ?? Cash(nominalCash), Text(slot + "/CostImage/BundleTitle"));
        // A price in credits says so; the store lists no prices here, so a store price keeps the template's dash.
        Assert.Equal(price, Text(slot + "/BuyNowButton/Cost"));
        Assert.Equal("BUY NOW", Text(slot + "/BuyNowButton/Text"));
    }

    [Fact]
    public void WithoutAStoreItsButtonsAreOffAndSaySoWhileThePacksBoughtWithCreditsStayOnSale()
    {
        // Swapped before the first Open, so the screen is drawn with no store from the start.
        Platform.Store = new UnavailableStore();
        Open(ShopScreen.ScreenTypes.Credits);
        foreach (string slot in ShopScreen.PackSlots)
        {
            Assert.False(h.Find(Root + "KVCreditsContainer/" + slot + "/BuyNowButton").Get<Button>()!.Interactable, slot);
            Assert.Equal("Not available", Text("KVCreditsContainer/" + slot + "/BuyNowButton/Cost"));
            // And it looks off: no "BUY NOW" over the notice, the button grey rather than the live green.
            Widget off = h.UI.shopScreen!.Widget.Find("ShopContainer/KVCreditsContainer/" + slot + "/BuyNowButton")!;
            Assert.False(off.Find("Text")!.ActiveSelf, slot);
            Assert.Equal(Theme.PanelRaised, off.Get<Image>()!.Color);
            // Cash packs are paid for with credits inside the game, so a missing store must not
            // switch them off.
            Assert.True(h.UI.shopScreen!.Widget.Find("ShopContainer/CashContainer/" + slot + "/BuyNowButton")!.Get<Button>()!.Interactable, slot);
        }
        Open(ShopScreen.ScreenTypes.Bundles);
        foreach (string slot in ShopScreen.BundleSlots)
        {
            Assert.False(h.Find(Root + "BundlesContainer/" + slot + "/BuyNowButton").Get<Button>()!.Interactable, slot);
            // The bundle's button has no price line: the notice is the button's own label, so it is never a bare button.
            Assert.Equal("Not available", Text("BundlesContainer/" + slot + "/BuyNowButton/Text"));
            // With no price to show, the price text has to be hidden too.
            Assert.False(h.UI.shopScreen!.Widget.Find("ShopContainer/BundlesContainer/" + slot + "/CostImage/Cost")!.ActiveSelf, slot);
            // Nor is the dark strip the price sat on left standing empty.
            Assert.False(h.UI.shopScreen!.Widget.Find("ShopContainer/BundlesContainer/" + slot + "/CostImage/costbg")!.ActiveSelf, slot);
        }
    }

    [Fact]
    public void EveryBundleShowsAPaintedPictureOfItsOwn()
    {
        Open(ShopScreen.ScreenTypes.Bundles);
        var pictures = new List<byte[]>();
        foreach (string slot in ShopScreen.BundleSlots)
        {
            string? sprite = h.Find(Root + "BundlesContainer/" + slot + "/CostImage/Image").Get<Image>()!.Sprite;
            Assert.NotNull(sprite);
            PixelSprite? picture = Sprites.Get(sprite!)?.Picture;
            Assert.NotNull(picture);
            // The pixels are kept, not the sprite names, since two different names could still
            // hold the same picture.
            pictures.Add(picture!.Rgba);
        }
        // Compares each pair once by starting the inner loop after the outer one. The message
        // counts from 1 while the indexes count from 0.
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.False(pictures[i].AsSpan().SequenceEqual(pictures[j]), $"bundles {i + 1} and {j + 1} show the same picture");
    }

    [Fact]
    public void TheStoreIsStartedWithTheBundlesThenTheirOffersThenTheCreditPacks()
    {
        // This local hides the field of the same name; a recorder of its own holds only the
        // catalogue of the start below.
        var store = new RecordingStore();
        Platform.Store = store;
        // Without this an existing manager could be kept, and the new recorder might never be
        // started.
        Shop.shopPurchaseManager = null;
        Shop.Initialise();
        // The order is part of the check: four bundles, four offers and six credit packs. The
        // sixth id begins like a credit pack and still stands among the offers, so ids must not be
        // sorted or grouped by their prefix.
        Assert.Equal(new[]
        {
            "kv19_bundle_1", "kv19_bundle_2", "kv19_bundle_3", "kv19_bundle_4",
            "kv19_bundle_1_0", "kv19_credits_1_0", "kv19_bundle_3_0", "kv19_bundle_4_0",
            "kv19_credits_1", "kv19_credits_2", "kv19_credits_3", "kv19_credits_4", "kv19_credits_5", "kv19_credits_6",
        }, store.Registered);
    }

    [Fact]
    public void TheStoreWrapperListsOnlyItsCatalogueAndStartsPurchasesOnlyOnceTheStoreIsUp()
    {
        // The store lists a price for one catalogue product and for one the catalogue doesn't
        // have, while the second bundle gets no price at all.
        var up = new RecordingStore(new Dictionary<string, string> { [Constants.PRODUCT_ID_BUNDLE_1] = "£4.99", ["someone_elses"] = "£1" });
        var manager = new ShopPurchaseManager(new[] { Constants.PRODUCT_ID_BUNDLE_1, Constants.PRODUCT_ID_BUNDLE_2 }, up);
        // The foreign product is filtered out, and the bundle without a price is simply absent.
        Assert.Equal(new[] { Constants.PRODUCT_ID_BUNDLE_1 }, manager.GetShopPrices().Keys);
        // A missing price doesn't block a purchase: the second bundle is started, and only the id
        // outside the catalogue is ignored.
        manager.PurchaseInAppProduct(Constants.PRODUCT_ID_BUNDLE_2);
        manager.PurchaseInAppProduct("someone_elses");
        Assert.Equal(new[] { Constants.PRODUCT_ID_BUNDLE_2 }, up.Started);

        // A store that can't start leaves the manager usable: it reports the failure and returns
        // an empty price list.
        var down = new ShopPurchaseManager(new[] { Constants.PRODUCT_ID_BUNDLE_1 }, new UnavailableStore());
        Assert.True(down.InitialisationFailed);
        Assert.Empty(down.GetShopPrices());
    }

    [Theory]
    [InlineData("Left/Bundle1", "Super Bundle", 220_000_000L, "2", "250")]
    [InlineData("Centre/Bundle2", "Mega Bundle", 460_000_000L, "5", "2,750")]
    [InlineData("Right/Bundle3", "Ultimate Bundle", 1_000_000_000L, "50", "6,000")]
    [InlineData("Special/Bundle1", "Champion Bundle", 3_000_000_000L, "100", "13,000")]
    public void EachBundleShowsItsContentsAndBuysItsProduct(string slot, string title, long cash, string points, string credits)
    {
        Open(ShopScreen.ScreenTypes.Bundles);
        string b = "BundlesContainer/" + slot;
        Assert.Equal(title, Text(b + "/TitleBox/BundleTitle"));
        Assert.Equal(Cash(cash), Text(b + "/CostImage/Description/Cash/Text"));
        Assert.Equal(points, Text(b + "/CostImage/Description/ClubPoints/Text"));
        Assert.Equal(credits, Text(b + "/CostImage/Description/Credits/Text"));
        // No offer has been stored, so the ribbon has to stay hidden.
        Assert.False(h.IsActive(Root + b + "/TitleBox/specialofferbg"));
        // The slot list and the bundle list run in parallel, so a slot's index finds its product.
        // Reordering one of them alone would make the buttons sell the wrong bundle.
        int at = Array.IndexOf(ShopScreen.BundleSlots, slot);
        Assert.Equal(ShopScreen.Bundles[at].Product, Bought(b + "/BuyNowButton"));
    }

    /// <summary>
    /// The last row holds a type the shop doesn't know. It is treated as the centre bundle's offer,
    /// with that offer's product, and not as no offer.
    /// </summary>
    [Theory]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_0_0, "Left/Bundle1", Constants.PRODUCT_ID_BUNDLE_0_0)]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_1_0, "Centre/Bundle2", Constants.PRODUCT_ID_BUNDLE_1_0)]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_3_0, "Right/Bundle3", Constants.PRODUCT_ID_BUNDLE_3_0)]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_4_0, "Special/Bundle1", Constants.PRODUCT_ID_BUNDLE_4_0)]
    [InlineData("kv19_something_else", "Centre/Bundle2", Constants.PRODUCT_ID_BUNDLE_1_0)]
    public void ALiveOfferMarksItsBundleAndItsButtonBuysTheOfferProduct(string offerType, string slot, string product)
    {
        Offer(offerType, TimeSpan.FromHours(3));
        Open(ShopScreen.ScreenTypes.Bundles);
        foreach (string other in ShopScreen.BundleSlots)
        {
            string b = "BundlesContainer/" + other;
            // Checked for all slots, so the ribbon and the offer colour must appear on the one
            // bundle and nowhere else.
            Assert.Equal(other == slot, h.IsActive(Root + b + "/TitleBox/specialofferbg"));
            Assert.Equal(other == slot ? ShopScreen.OfferPriceBackground : ShopScreen.PriceBackground, h.Find(Root + b + "/CostImage/costbg").Get<Image>()!.Color);
        }
        Assert.Equal("SPECIAL OFFER", Text("BundlesContainer/" + slot + "/TitleBox/specialofferbg/text"));
        // While the offer lasts, the same button hands over the offer's product in place of the
        // bundle's usual one.
        Assert.Equal(product, Bought("BundlesContainer/" + slot + "/BuyNowButton"));
    }

    [Fact]
    public void AnOfferCountsDownToItsEndAndOnTheFrameItEndsTheBundleIsSoldAsUsual()
    {
        // Out of 24 hours, 23:59:30 have passed, which leaves the 30 seconds shown.
        Offer(Constants.PRODUCT_ID_BUNDLE_1_0, new TimeSpan(23, 59, 30));
        Open(ShopScreen.ScreenTypes.Bundles);
        const string centre = "BundlesContainer/Centre/Bundle2";
        Assert.Equal("00:00:30", Text(centre + "/TitleBox/specialofferbg/time"));
        Assert.Equal(Constants.PRODUCT_ID_BUNDLE_1_0, Bought(centre + "/BuyNowButton"));

        // One second past the end. The screen isn't opened again: a single frame has to notice it
        // and undo the offer.
        now = now.AddSeconds(31);
        h.Frame();
        Assert.False(h.IsActive(Root + centre + "/TitleBox/specialofferbg"));
        Assert.Equal(ShopScreen.PriceBackground, h.Find(Root + centre + "/CostImage/costbg").Get<Image>()!.Color);
        // The numbers of offers and bundles don't line up: the offer product 1_0 belongs to the
        // bundle normally sold as product 2.
        Assert.Equal(Constants.PRODUCT_ID_BUNDLE_2, Bought(centre + "/BuyNowButton"));
    }

    /// <summary>
    /// The sale text, the contents and the cash all follow the offer type, so two offers are needed
    /// to show that the panel isn't fixed to one bundle.
    /// </summary>
    [Theory]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_1_0, "75% off", "Mega Bundle", "5", "2,750", 460_000_000L)]
    [InlineData(Constants.PRODUCT_ID_BUNDLE_0_0, "66% off", "Super Bundle", "2", "250", 220_000_000L)]
    public void TheFrontPageAdvertisesALiveOfferAndHidesThePanelWithout(string offerType, string sale, string title, string points, string credits, long cash)
    {
        Offer(offerType, TimeSpan.FromHours(2));
        Open(ShopScreen.ScreenTypes.Front);
        const string panel = "OverviewContainer/Top/SpecialOffer/LimitedTimeShopOffer_Desktop/BottomPanel/";
        Assert.True(h.IsActive(Root + "OverviewContainer/Top/SpecialOffer"));
        Assert.Equal(sale, Text("OverviewContainer/Top/SpecialOffer/Title/SaleImage/BundleTitle (1)"));
        Assert.Equal(title, Text(panel + "BundleTitle"));
        Assert.Equal(points, Text(panel + "BundleInfo/BundleInfoCP"));
        Assert.Equal(credits, Text(panel + "BundleInfo/BundleInfoCredits"));
        Assert.Equal(Cash(cash), Text(panel + "BundleInfo/BundleInfoCash"));
        // Two of the 24 hours are gone. The widget is called Was, but in the title it holds the
        // time left.
        Assert.Equal("22:00:00", Text("OverviewContainer/Top/SpecialOffer/Title/Time/Was"));
        Assert.Equal(offerType, Bought(panel + "BuyButton"));

        // An all-zero date has no month or day and can't be a real start, so the shop must take it
        // as no offer and hide the panel.
        h.Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, "0000-00-00 00:00:00");
        Open(ShopScreen.ScreenTypes.Front);
        Assert.False(h.IsActive(Root + "OverviewContainer/Top/SpecialOffer"));
        // The cards stand side by side at full size, none over another, with the offer hidden as with it shown.
        Widget panel2 = h.Find(Root + "OverviewContainer/Top/Spotlight/ContentPanel");
        // Every card is switched on to get the fullest row, and the layout is brought up to date
        // before positions are read.
        for (int i = 0; i < panel2.ChildCount; i++) panel2.GetChild(i).SetActive(true);
        Layout.EnsureUpToDate();
        for (int i = 1; i < panel2.ChildCount; i++)
        {
            Widget left = panel2.GetChild(i - 1), right = panel2.GetChild(i);
            // At full scale the cards can't have been made to fit by shrinking them, so the
            // overlap check below means something.
            Assert.Equal(System.Numerics.Vector2.One, left.LocalScale);
            Assert.True(right.Rect.X >= left.Rect.X + left.Rect.Width, $"{right.Name} starts over {left.Name}");
        }
        // Half a unit is allowed for rounding at the panel's right edge.
        Assert.True(panel2.GetChild(panel2.ChildCount - 1).Rect is var last && last.X + last.Width <= panel2.Rect.X + panel2.Rect.Width + 0.5f, "the last card runs out of the panel");
    }

    [Theory]
    [InlineData(ShopScreen.ScreenTypes.Cash, "CashContainer")]
    [InlineData(ShopScreen.ScreenTypes.Points, "ClubPointsContainer")]
    [InlineData(ShopScreen.ScreenTypes.Credits, "KVCreditsContainer")]
    [InlineData(ShopScreen.ScreenTypes.Spotlight, "PlayerCardsContainer")]
    [InlineData(ShopScreen.ScreenTypes.Front, "OverviewContainer")]
    [InlineData(ShopScreen.ScreenTypes.Bundles, "BundlesContainer")]
    public void ATabShowsItsContainerAloneAndAValueThatIsNoTabChangesNothing(ShopScreen.ScreenTypes tab, string container)
    {
        ShopScreen shop = Open(tab);
        string[] all = { "BundlesContainer", "CashContainer", "ClubPointsContainer", "KVCreditsContainer", "PlayerCardsContainer", "OverviewContainer" };
        foreach (string c in all) Assert.Equal(c == container, h.IsActive(Root + c));
        // 6 and -1 lie just outside the six tabs on either side. Neither may hide the container
        // shown or open another.
        shop.DrawShopScreen((ShopScreen.ScreenTypes)6);
        shop.DrawShopScreen((ShopScreen.ScreenTypes)(-1));
        foreach (string c in all) Assert.Equal(c == container, h.IsActive(Root + c));
    }

    [Theory]
    [InlineData(ShopScreen.ScreenTypes.Front, "Overview")]
    [InlineData(ShopScreen.ScreenTypes.Credits, "Credits")]
    [InlineData(ShopScreen.ScreenTypes.Cash, "Cash")]
    [InlineData(ShopScreen.ScreenTypes.Spotlight, "Spotlight")]
    public void OnTheDesktopTheTabStripMarksTheTabShown(ShopScreen.ScreenTypes tab, string marked)
    {
        // The constructor has already started a harness without the desktop layout. It is closed
        // first, and the new one goes into the same field so that Dispose finds it.
        h.Dispose();
        h = Begin(desktop: true);
        Open(tab);
        TabsBlue strip = h.Find(Root + "ShopTabs").Get<TabsBlue>()!;
        // Each tab is checked, so a strip that marks two tabs or none fails as well.
        foreach (string name in new[] { "Overview", "Bundles", "Credits", "Cash", "Points", "Spotlight" })
            Assert.Equal(name == marked ? strip.tabSelectedColour : strip.unSelectedColour, h.Find(Root + "ShopTabs/" + name).Get<Image>()!.Color);
        Assert.Equal(Translation.GetText("upgrades-kv-credits"), Text("ShopTabs/Credits/Text"));
    }

    [Theory]
    [InlineData(ShopScreen.ScreenTypes.Front, "ShopTabs")]
    [InlineData(ShopScreen.ScreenTypes.Bundles, "ShopTabs")]
    public void OnTheDesktopTheShopStandsInTheMiddleOfItsScreenUnderItsTop(ShopScreen.ScreenTypes tab, string part)
    {
        h.Dispose();
        h = Begin(desktop: true);
        Open(tab);
        h.Tick(0.1);
        // Positions are only meaningful once the layout has been worked out for the current
        // widgets.
        Layout.EnsureUpToDate();
        // The screen is fitted beside the side menu and under the top bar; the shop had that room once more inside it.
        RectF screen = h.Find("/GameCanvas/shopScreen").Rect;
        RectF r = h.Find(Root + part).Rect;
        // The gaps to the left and right of the strip, measured from the edges of the shop screen
        // and not of the canvas.
        float left = r.X - screen.X, right = screen.X + screen.Width - (r.X + r.Width);
        // On a screen 1,000 wide the two gaps may differ by less than 60; on one 1,000 high the
        // strip must start less than 40 below the top.
        Assert.True(MathF.Abs(left - right) < 0.06f * screen.Width, part + ": " + left + " left of it, " + right + " right of it in " + screen.Width);
        Assert.True(r.Y - screen.Y < 0.04f * screen.Height, part + " starts " + (r.Y - screen.Y) + " under the screen's top in " + screen.Height);
    }

    [Fact]
    public void AfterASecondSetUpOnePressStillOpensOneConfirmation()
    {
        ShopScreen shop = Open(ShopScreen.ScreenTypes.Cash);
        // A second set-up that added its handlers to the existing ones would make one press open
        // two dialogs, which Single would reject.
        shop.InitShopScreen(); // as after a currency change
        h.Click(Root + "CashContainer/Centre/Bundle2/BuyNowButton");
        h.Tick(0.6);
        Widget dialog = Assert.Single(h.Dialogs);
        // A pack paid for with credits asks for confirmation first.
        Assert.Equal(Translation.GetText("confirm"), dialog.GetText("BottomPanel/ModalText"));
    }

    /// <summary>
    /// The time left is 86,400 less the seconds since the start: 86,400 - 86,370 = 30, and one
    /// second in leaves 23:59:59. At exactly 24 hours the text reads zero.
    /// </summary>
    [Theory]
    [InlineData("00:00:30", 86_370)]
    [InlineData("23:59:59", 1)]
    [InlineData("00:00:00", 86_400)]
    public void TheOfferCountdownShowsHoursMinutesAndSecondsLeft(string shown, int secondsSinceStart)
    {
        DateTime start = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Both times are passed in, so this needs neither the clocks nor an open screen.
        Assert.Equal(shown, ShopScreen.OfferCountdownText(start, start.AddSeconds(secondsSinceStart)));
    }
}
