/*
 * Tests AdsController against a played ads service that shows nothing, counts loads and shows, and
 * raises its callbacks when a test says so. The constructor puts the played service and a local
 * analytics recorder into the static Platform, then starts a fresh controller on the scene's
 * advert object. A typical test fires a loaded callback, asks for the advert, fires the outcome
 * and runs a frame, because a reward is only flagged by the callback and handed out in the frame
 * loop. Save slot, analytics and the controller's session flag are static and outlive a test, so
 * they are set or put back around each one.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.services;

/// <summary>The advert wrapper over an ads service the test plays: loads when told, fires the service's handlers.</summary>
public sealed class AdsTests : IDisposable
{
    private sealed class PlayedVideo : IRewardedVideoAd
    {
        /// <summary>
        /// Set by FireLoaded and cleared by Show, so every showing needs a loaded callback of its
        /// own. Load only counts the call and keeps the request.
        /// </summary>
        public bool Ready;
        public int Loads, Shows;
        public AdRequest? LastRequest;
        public bool IsLoaded() => Ready;

        public void Load(AdRequest request, string unitId)
        {
            Loads++;
            LastRequest = request;
        }

        public void Show()
        {
            Shows++;
            Ready = false;
        }

        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Opening;
        public event Action? Started;
        public event Action? Rewarded;
        public event Action? Closed;
        public event Action? LeftApplication;

        /// <summary>
        /// Ready is set before the event is raised, so a handler that asks IsLoaded already gets
        /// true.
        /// </summary>
        public void FireLoaded() { Ready = true; Loaded?.Invoke(); }
        public void FireFailed() => FailedToLoad?.Invoke();
        public void FireOpening() => Opening?.Invoke();
        public void FireRewarded() => Rewarded?.Invoke();
        public void FireClosed() => Closed?.Invoke();
        /// <summary>
        /// The number of handlers now registered, 0 when the event has none. It shows whether a
        /// second controller subscribed again.
        /// </summary>
        public int RewardedHandlers => Rewarded?.GetInvocationList().Length ?? 0;
        public void Touch() { Started?.Invoke(); LeftApplication?.Invoke(); }
    }

    private sealed class PlayedInterstitial(string unitId) : IInterstitialAd
    {
        public bool Ready, Destroyed;
        public int Loads, Shows;
        public string UnitId => unitId;
        /// <summary>
        /// A destroyed unit no longer counts as loaded, even though Ready stays set.
        /// </summary>
        public bool IsLoaded() => Ready && !Destroyed;
        public void Load(AdRequest request) => Loads++;
        public void Show() => Shows++;
        public void Destroy() => Destroyed = true;
        public event Action? Loaded;
        public event Action? FailedToLoad;
        public event Action? Opened;
        public event Action? Closed;
        public event Action? LeavingApplication;
        public void FireLoaded() { Ready = true; Loaded?.Invoke(); }
        public void FireOpened() => Opened?.Invoke();
        public void FireClosed() => Closed?.Invoke();
        public void Touch() { FailedToLoad?.Invoke(); LeavingApplication?.Invoke(); }
    }

    private sealed class PlayedAds : IAdsService
    {
        public readonly PlayedVideo Video = new();
        /// <summary>
        /// Kept in order of creation, so tests can pick a unit by its index.
        /// </summary>
        public readonly List<PlayedInterstitial> Units = new();
        /// <summary>
        /// The same video object for every controller, so handlers from an earlier controller stay
        /// registered on it.
        /// </summary>
        public IRewardedVideoAd RewardedVideo => Video;

        public IInterstitialAd CreateInterstitial(string unitId)
        {
            var unit = new PlayedInterstitial(unitId);
            Units.Add(unit);
            return unit;
        }
    }

    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so this reads the
    /// slot before StartWorld sets it to -1. The temporary save folder is likewise in place before
    /// the world is made.
    /// </summary>
    private readonly int previousSlot = Save.currentSlot;
    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly PlayedAds ads = new();
    private readonly Game game = StartWorld();
    private readonly UiHarness h;
    private readonly AdsController controller;

    // A new game saves into the current slot; a slot left chosen by an earlier test would put a save in
    // this test's folder before the reward's own.
    private static Game StartWorld()
    {
        Save.currentSlot = -1;
        return NewGameWorld.Start(7);
    }

    public AdsTests()
    {
        h = UiHarness.Start(game: game);
        Platform.Analytics = analytics;
        // Must come before StartController, so that the controller registers its handlers with the
        // played video.
        Platform.Ads = ads;
        controller = StartController();
        // Drops whatever the start recorded, so Sent holds only what the test itself causes.
        analytics.Clear();
    }

    public void Dispose()
    {
        Platform.Analytics = previousAnalytics;
        Save.currentSlot = previousSlot;
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    // The advert object of the scene with a component of its own, started by the next frame.
    private AdsController StartController()
    {
        // The flag is static; left set by an earlier test, it would make the new component take
        // itself for a second one and stay idle.
        AdsController.everInitialized = false;
        // The loop below removes components until Get finds none, so the one added afterwards is
        // the only controller on the object.
        Widget holder = SceneManager.Find("AdsController") ?? throw new InvalidOperationException("no advert object in the scene");
        while (holder.Get<AdsController>() is { } old) holder.RemoveComponent(old);
        var c = holder.AddComponent(new AdsController());
        h.Frame();
        return c;
    }

    /// <summary>
    /// Each event as sink and name, for example "engine:packrewardadvert"; one event sent to three
    /// sinks gives three entries.
    /// </summary>
    private List<string> Sent => analytics.Recorded.Select(e => e.Sink + ":" + e.Name).ToList();

    [Fact]
    public void ATapWithoutALoadedVideoOnlyStartsALoadAndATapAfterLoadingShowsIt()
    {
        // Taken as a baseline, so the test does not depend on how many loads the start made.
        int loads = ads.Video.Loads;
        // Goes through the static delegate rather than the controller, which also proves that the
        // controller has hooked itself in there.
        ModalController.ShowRewardVideo!(RewardVideoType.ExtraFreePackReward);
        Assert.Equal(0, ads.Video.Shows);
        Assert.Equal(loads + 1, ads.Video.Loads);
        Assert.Empty(analytics.Recorded);

        ads.Video.FireLoaded();
        Assert.False(ModalController.rewardAdFailedToLoad);
        ModalController.ShowRewardVideo!(RewardVideoType.ExtraFreePackReward);
        Assert.Equal(1, ads.Video.Shows);
        Assert.Equal(new[] { "attribution:packrewardadvert", "engine:packrewardadvert", "social:packrewardadvert" }, Sent);
        Assert.Equal(0f, AudioController.Instance!.audioSource!.Volume);   // muted while the advert plays
    }

    [Theory]
    [InlineData(1, 0.12f)]
    [InlineData(0, 0f)]
    public void AVideoClosedEarlyGivesNothingPutsTheMusicBackAndLoadsTheNext(int music, float volume)
    {
        // With the setting at 1 the volume must come back to 0.12 after the advert; with 0 the
        // music stays silent.
        h.Prefs.SetInt(Settings.MusicKey, music);
        ads.Video.FireLoaded();
        controller.ShowRewardVideo(RewardVideoType.DoubleMatchReward);
        // Read after the video is shown, so the one extra load expected below can only come from
        // its closing.
        int points = game.ManagerPoints, loads = ads.Video.Loads;
        ads.Video.FireOpening();
        ads.Video.FireClosed();
        h.Frame();
        Assert.Equal(points, game.ManagerPoints);
        Assert.Equal(volume, AudioController.Instance!.audioSource!.Volume);
        Assert.Equal(loads + 1, ads.Video.Loads);
        // Sent although the video was closed early: it depends on the closing, not on a reward.
        Assert.Contains("attribution:ad_watched", Sent);
    }

    [Fact]
    public void TheMatchRewardIsGivenOnceByTheNextFrameCountedUpInTheDialogAndSaved()
    {
        // Slot 0 has no save in the temporary folder, as the next line confirms, so the metadata
        // found later must have been written by the reward.
        Save.currentSlot = 0;
        Assert.Null(Save.LoadMetaData(0));
        // Opens the points dialog with 25, the amount the reward then doubles to 50.
        h.Draw("the points", () => ModalController.showXPToast("", 25));
        h.Tick(0.6);
        ads.Video.FireLoaded();
        controller.ShowRewardVideo(RewardVideoType.DoubleMatchReward);
        int points = game.ManagerPoints;
        ads.Video.FireRewarded();
        ads.Video.FireRewarded();   // a second callback before the frame
        Assert.Equal(points, game.ManagerPoints);   // only flagged off the frame loop

        h.Frame();
        // The total after one reward. A further frame must leave it unchanged, which shows that
        // the two callbacks were merged into a single flag.
        int once = game.ManagerPoints;
        Assert.NotEqual(points, once);
        // the won points fly from the advert object to the reward dialog's manager-points picture
        Assert.Equal(ParticleController.ParticleTarget.MANAGER, h.UI.overlayCanvas!.FindByName("FlyingManager")?.Get<ParticleController>()?.target);
        h.Frame();
        Assert.Equal(once, game.ManagerPoints);
        Assert.Contains("engine:rewardadvert-credits", Sent);
        Assert.NotNull(Save.LoadMetaData(0));

        Widget dialog = h.TopDialog!;
        // The dialog no longer offers a video, so the same points cannot be doubled again from it.
        Assert.False(dialog.Find("BottomPanel/Panel/WatchVideo")!.ActiveSelf);
        Assert.Equal(Translation.GetText("continue"), dialog.GetText("BottomPanel/Panel/Close/Text"));
        string amount = "BottomPanel/RewardsPanel/ManagerPointsAmount";
        h.Tick(1.25);
        int halfway = int.Parse(dialog.GetText(amount)!, System.Globalization.CultureInfo.InvariantCulture);
        // The count runs from 25 to 50, so its middle is 37.5; the range leaves room for rounding
        // and frame steps.
        Assert.InRange(halfway, 36, 39);
        h.Tick(1.5);
        Assert.Equal("50", dialog.GetText(amount));
        // Goes back to false once the final amount is reached, so the count does not start over.
        Assert.False(controller.CanCountUp);
    }

    [Fact]
    public void TheFreePackRewardOpensTheExtraPack()
    {
        game.freePackState = Game.PackState.PackAvailable;
        ads.Video.FireLoaded();
        controller.ShowRewardVideo(RewardVideoType.ExtraFreePackReward);
        ads.Video.FireRewarded();
        // The reward is given in this frame; the tick after it lets the pack's dialog come up
        // before its title is read.
        h.Frame();
        h.Tick(0.6);
        Assert.Equal(Translation.GetText("free-bonus"), h.TopDialog!.GetText("TopPanel/Title"));
    }

    /// <summary>
    /// With upgrades in use the request carries no extras. Otherwise only "1" for both stored
    /// answers gives "false" and "MA"; a "0" or a missing answer gives "true" and "T".
    /// </summary>
    [Theory]
    [InlineData(true, "1", "1", null, null)]
    [InlineData(false, "1", "1", "false", "MA")]
    [InlineData(false, "1", null, "true", "T")]    // consent given, age never confirmed
    [InlineData(false, "0", "1", "true", "T")]
    [InlineData(false, null, null, "true", "T")]
    public void EveryRequestCarriesTheConsentAsStored(bool upgrades, string? targeted, string? over18, string? underAge, string? rating)
    {
        Game.UseUpgrades = upgrades;
        // Both keys are removed first, so a null in the case means a key that is absent, not a
        // value left from before.
        h.Prefs.DeleteKey(AdsController.TargetedAdsKey);
        h.Prefs.DeleteKey(AdsController.Over18Key);
        if (targeted != null) h.Prefs.SetString(AdsController.TargetedAdsKey, targeted);
        if (over18 != null) h.Prefs.SetString(AdsController.Over18Key, over18);
        controller.LoadRewardVideo();
        IReadOnlyDictionary<string, string> extras = ads.Video.LastRequest!.Extras;
        // A null underAge marks the case in which no extras at all are expected.
        if (underAge == null)
        {
            Assert.Empty(extras);
            return;
        }
        // Compared as a sequence, so the order of the two extras matters as well as their values.
        Assert.Equal(new[] { ("tag_for_under_age_of_consent", underAge), ("max_ad_content_rating", rating) },
            extras.Select(kv => (kv.Key, (string?)kv.Value)));
    }

    [Fact]
    public void ALoadedInterstitialIsKeptUntilItClosesAndTheAfterMatchUnitReleasesItself()
    {
        controller.LoadInterstitial();
        PlayedInterstitial first = Assert.Single(ads.Units);
        controller.ShowInterstitial();   // nothing loaded yet
        Assert.Equal(0, first.Shows);
        first.FireLoaded();
        // A loaded unit is waiting, so this second call must not create another one.
        controller.LoadInterstitial();
        Assert.Single(ads.Units);
        controller.ShowInterstitial();
        first.FireOpened();
        Assert.Equal(1, first.Shows);
        first.FireClosed();
        Assert.True(first.Destroyed);
        // The closed unit was destroyed, so this load has to create a new one.
        controller.LoadInterstitial();
        Assert.Equal(2, ads.Units.Count);
        Assert.Equal(AdsController.InterstitialUnitId, ads.Units[1].UnitId);

        // Creates a third unit beside the interstitial still waiting at index 1; closing it must
        // destroy that unit alone.
        controller.LoadAfterMatchAd();
        PlayedInterstitial after = ads.Units[2];
        after.FireLoaded();
        controller.ShowAfterMatchAd();
        after.FireClosed();
        Assert.True(after.Destroyed);
        Assert.False(ads.Units[1].Destroyed);   // the interstitial waiting to be shown stays
        Assert.Same(ads.Units[1], controller.interstitial);
        // Two adverts were closed in this test, yet ad_watched goes to attribution exactly once.
        Assert.Single(Sent, s => s == "attribution:ad_watched");
    }

    [Fact]
    public void ASecondComponentInOneSessionStaysIdleAndTheHandlersAreRegisteredOnce()
    {
        int loads = ads.Video.Loads;
        Widget holder = SceneManager.Find("AdsController")!;
        using var log = Debug.Capture();
        // The session flag is still set by the constructor's controller, so this one only logs the
        // message: it starts no load and registers no handler.
        var second = holder.AddComponent(new AdsController());
        h.Frame();
        Assert.True(log.Contains("Tried to Initialize the AdsController twice in one session!"));
        Assert.Equal(loads, ads.Video.Loads);
        Assert.Equal(1, ads.Video.RewardedHandlers);

        // A new component in a new session registers nothing again with the shared video, and its rewards still arrive.
        AdsController fresh = StartController();
        Assert.Equal(1, ads.Video.RewardedHandlers);
        ads.Video.FireRewarded();
        // Checked without running a frame, while the flag is still waiting. The handler was
        // registered in the first session, yet the reward reaches the new controller.
        Assert.True(fresh.ShouldGiveReward);
    }

    [Fact]
    public void TheDesktopLayoutHasNoAdverts()
    {
        Game.isDesktop = true;
        // Clears the cached controller so that the property has to decide afresh; it must give
        // null although a controller component is still in the scene.
        AdsController.instance = null;
        Assert.Null(AdsController.Instance);
    }
}
