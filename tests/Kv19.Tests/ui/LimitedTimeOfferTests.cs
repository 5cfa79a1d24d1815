/*
 * Shows the limited-time offer with the clock held at a fixed moment, so the countdown gives exact
 * values. Open stores the offer type in the preferences and then draws the dialog for a given
 * start time; the tests read its texts, buy from it, or report a purchase and check that the offer
 * has ended. The clock is a static hook, so Dispose puts the previous one back.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The limited-time offer dialog: what each offer type shows, the countdown and the end of a bought offer.</summary>
public sealed class LimitedTimeOfferTests : IDisposable
{
    private static readonly DateTime Now = new(2018, 8, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;

    public LimitedTimeOfferTests()
    {
        // Replaced before the harness starts, so that whatever it reads from the clock is already
        // the fixed time.
        Platform.UtcNow = () => Now;
        h = UiHarness.Start(game: game, device: p => p.SetInt("FirstTimeRunning", 1));
    }

    public void Dispose()
    {
        h.Dispose();
        Platform.UtcNow = previousClock;
        texts.Dispose();
        dir.Dispose();
    }

    private Widget Open(string type, DateTime start)
    {
        // The type has to be stored before the dialog is drawn, because the dialog is given only
        // the start time.
        h.Prefs.SetString(Constants.PREFS_SERVER_OFFER_TYPE, type);
        h.Draw("the offer", () => h.Modals.showLimitedTimeOffer(start));
        h.Tick(0.6);
        return h.TopDialog!;
    }

    /// <summary>
    /// The last row is a type with no contents of its own: it shows the same as kv19_credits_1_0.
    /// </summary>
    [Theory]
    [InlineData("kv19_bundle_1_0", "66", "super-bundle", "2", "250", 220_000_000L)]
    [InlineData("kv19_bundle_4_0", "50", "champion-bundle", "100", "13,000", 3_000_000_000L)]
    [InlineData("kv19_credits_1_0", "75", "mega-bundle", "5", "2,750", 460_000_000L)]
    [InlineData("something else", "75", "mega-bundle", "5", "2,750", 460_000_000L)]
    public void EachOfferTypeShowsItsDiscountAndContents(string type, string percent, string title, string points, string credits, long cash)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected credits, such as 13,000, contain a group separator that depends on the
        // culture, so one is fixed for the test and the old one restored even if a check fails.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-GB");
        try
        {
            Widget offer = Open(type, Now.AddHours(-1));
            Assert.Equal(Translation.GetText("percent-off", ("Number", percent)), offer.GetText("BottomPanel/Value"));
            Assert.Equal(Translation.GetText(title), offer.GetText("BottomPanel/BundleTitle"));
            Assert.Equal(points, offer.GetText("BottomPanel/BundleInfoCP"));
            Assert.Equal(credits, offer.GetText("BottomPanel/BundleInfoCredits"));
            Assert.Equal(Helpers.GetValueText(game.GetCashAmount(cash), true), offer.GetText("BottomPanel/BundleInfoCash"));
            Assert.DoesNotContain(offer.GetAllInChildren<Text>(), t => t.Value.Contains("###", StringComparison.Ordinal));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// An offer lasts 86,400 seconds from its start. Begun 86,398 seconds ago it has 2 left, and
    /// begun 3,600 seconds ago it has 82,800 left, shown as 23:00:00.
    /// </summary>
    [Theory]
    [InlineData(86398, "00:00:02")]
    [InlineData(3600, "23:00:00")]
    [InlineData(1, "23:59:59")]
    public void TheCountdownShowsTheTimeLeftOfTheDay(int secondsAgo, string shown)
    {
        Widget offer = Open("kv19_bundle_1_0", Now.AddSeconds(-secondsAgo));
        Assert.Equal(shown, offer.GetText("BottomPanel/Text"));
        Assert.True(h.Modals.limitedTimeModalShown);
    }

    [Fact]
    public void BuyingClosesTheOfferForTheShopsFrontAndClosingStopsTheCountdown()
    {
        Widget offer = Open("kv19_bundle_3_0", Now.AddHours(-2));
        h.Click(offer.Find("BottomPanel/BuyButton")!.Path);
        Assert.Empty(h.Dialogs);
        Assert.False(h.Modals.limitedTimeModalShown);
        Assert.Equal(Constants.SHOP_SCREEN, h.CurrentScreen);
    }

    [Fact]
    public void TheBackEndsWordOnAPurchaseEndsTheOfferOnTheDevice()
    {
        // Two hours before the fixed clock, so the offer is still running; the check below makes
        // sure of that, so the later false is a real change.
        h.Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, "2018-08-01 10:00:00");
        Assert.True(game.CanHaveSpecialOffer());
        ModalController.updateShopOfferDateAfterPurchase();
        // Gives the posted request and its answer time to pass before the stored date is read.
        h.Tick(0.5);
        Assert.Contains(h.Backend.Posted, p => p.Fields.Any(f => f.Key == "action" && f.Value == "boughtSpecialOffer"));
        Assert.Equal(ModalController.NoSpecialOffer, h.Prefs.GetString(Constants.PREFS_SERVER_OFFER_DATE, ""));
        Assert.False(game.CanHaveSpecialOffer());
    }
}
