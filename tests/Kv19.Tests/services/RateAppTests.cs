/*
 * Opens the rate-app dialog and checks the lit stars, the stored choice and where each of its
 * buttons leads. Stars are counted from zero in widget names and in the prefs, while currentRating
 * counts from one, so star 3 means a rating of 4. Current rating, device and toast service are
 * static, so the constructor sets the state up and Dispose puts it back.
 */
namespace kv19.Tests.services;

/// <summary>The rate-app dialog's stars and its three buttons.</summary>
public sealed class RateAppTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly DevicePlatform device = Platform.Device;
    private readonly RecordingToasts toasts = new();
    /// <summary>
    /// Field initialisers run in order and before the constructor body, so this holds the service
    /// in place once the harness is up, not the recorder that replaces it.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;

    public RateAppTests()
    {
        RateAppManager.currentRating = 5;
        Platform.Toasts = toasts;
        // Clears the stored choice, so a later read tells what this test's button wrote.
        h.Prefs.DeleteKey(Constants.RATE_DONT_SHOW_STATUS_KEY);
    }

    public void Dispose()
    {
        // The statics are restored before the harness goes, the reverse of how they were taken
        // over.
        Platform.Device = device;
        Platform.Toasts = previousToasts;
        RateAppManager.currentRating = 5;
        h.Dispose();
        texts.Dispose();
    }

    private Widget Open()
    {
        h.Modals.ShowRateAppModal(true);
        h.Tick(0.6);
        return h.TopDialog!;
    }

    private static bool[] Lit(Widget dialog) => Enumerable.Range(0, 5).Select(i => dialog.Find(RateAppManager.StarsPath + "/Star" + i + "/Gold")!.ActiveSelf).ToArray();

    [Fact]
    public void TheFirstShowingLightsEveryStarAndSendsARatingOfFiveToTheStore()
    {
        Platform.Device = DevicePlatform.Android;
        Widget dialog = Open();
        // Opening alone stores 4, the zero-based index of the fifth star.
        Assert.Equal(4, h.Prefs.GetInt(RateAppManager.RatingKey, -1));
        Assert.Equal(new[] { true, true, true, true, true }, Lit(dialog));
        Assert.Equal(5, RateAppManager.currentRating);
        h.Click(dialog.Find("BottomPanel/RateAppButton")!.Path);
        Assert.Equal("OpenURL:" + Constants.GOOGLE_PLAY_LINK_PREFIX + Platform.ApplicationIdentifier, h.Services.Calls[^1]);
        Assert.Equal(1, h.Prefs.GetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 0));
        Assert.Empty(h.Dialogs);
    }

    /// <summary>
    /// The border lies between three and four stars: a rating of 3 gets only the thank-you toast,
    /// and 4 opens the store without one.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 4, true)]
    public void APoorRatingIsThankedAndAGoodOneGoesToTheStore(int star, int rating, bool store)
    {
        Platform.Device = DevicePlatform.Android;
        Widget dialog = Open();
        h.Click(dialog.Find(RateAppManager.StarsPath + "/Star" + star + "/Gold")!.Path);
        Assert.Equal(star, h.Prefs.GetInt(RateAppManager.RatingKey, -1));
        Assert.Equal(rating, RateAppManager.currentRating);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star).ToArray(), Lit(dialog));
        // Counted just before the press, so earlier service calls don't matter.
        int calls = h.Services.Calls.Count;
        h.Click(dialog.Find("BottomPanel/RateAppButton")!.Path);
        Assert.Equal(store, h.Services.Calls.Count > calls);
        Assert.Equal(store ? 0 : 1, toasts.Notices.Count(n => n == Translation.GetText("taunt-thanks")));

        // Opened again from the settings: the last chosen stars.
        Widget again = Open();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i <= star).ToArray(), Lit(again));
    }

    /// <summary>
    /// Remind me leaves the key unset and reads as the default 0; No thanks stores 1.
    /// </summary>
    [Theory]
    [InlineData("BottomPanel/RemindMe", 0)]
    [InlineData("BottomPanel/NoThanks", 1)]
    public void RemindMeOnlyClosesAndNoThanksStopsTheOffers(string button, int stored)
    {
        Widget dialog = Open();
        h.Click(dialog.Find(button)!.Path);
        Assert.Empty(h.Dialogs);
        Assert.Equal(stored, h.Prefs.GetInt(Constants.RATE_DONT_SHOW_STATUS_KEY, 0));
    }
}
