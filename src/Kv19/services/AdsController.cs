using System.Globalization;

namespace kv19;

/// <summary>
/// Full-screen adverts on phones and tablets: the rewarded video the player chooses to watch (for the match
/// reward or the extra free pack) and the interstitials loaded at fixed moments of play. The ads service may
/// call back outside the frame loop, so a reward is only flagged there and given by the next frame.
/// </summary>
public sealed class AdsController : Behaviour
{
    /// <summary>The advert units of the build (settings of the advertising accounts).</summary>
    public static string RewardedVideoUnitId = "kv19-rewarded-video";
    public static string InterstitialUnitId = "kv19-interstitial";
    public static string AfterMatchUnitId = "kv19-after-match";

    public const string TargetedAdsKey = Constants.HAS_ACCEPTED_TARGETTED_ADS;
    public const string Over18Key = Constants.IS_OVER_18;

    public IInterstitialAd? interstitial;
    public IInterstitialAd? afterMatchAd;
    public static AdsController? instance;
    public int rewardVideoType;

    /// <summary>Set by the ads service's rewarded handler, consumed by the next frame.</summary>
    public volatile bool ShouldGiveReward;

    public static bool everInitialized;

    // The shared rewarded-video object the handlers were registered with: once per object, so once per process.
    private static IRewardedVideoAd? handlersRegisteredOn;

    // The counting animation of the doubled manager points.
    public int Score_CountUp, Amount, Target;
    public float timer, duration;
    public Text? textlocation;
    public bool CanCountUp;

    private const string XpRewardPath = "OverlayCanvas/ModalPanel(Clone)/XpRewardModal(Clone)/BottomPanel/";

    /// <summary>The advert component of the scene object "AdsController"; none on the desktop layout.</summary>
    public static AdsController? Instance
    {
        get
        {
            if (Game.isDesktop) return null;
            if (instance == null || instance.widget == null || instance.Widget.IsDestroyed)
                instance = SceneManager.Find("AdsController")?.Get<AdsController>();
            return instance;
        }
    }

    /// <summary>First run on a phone: the advert object gets its component when it lacks one, and an interstitial is loaded.</summary>
    public static void AttachAtFirstRun()
    {
        Widget? holder = SceneManager.Find("AdsController");
        if (holder == null) return;
        if (holder.Get<AdsController>() == null)
        {
            Debug.Log("AdsController is null - Adding AdsController to AdsController");
            holder.Add<AdsController>();
            Debug.Log("Successful");
        }
        Instance?.LoadInterstitial();
    }

    protected internal override void Start()
    {
        if (everInitialized)
        {
            Debug.LogError("Tried to Initialize the AdsController twice in one session!");
            return;
        }
        everInitialized = true;
        instance = this;
        ModalController.ShowRewardVideo ??= type => Instance?.ShowRewardVideo(type);
        IRewardedVideoAd video = Platform.Ads.RewardedVideo;
        if (!ReferenceEquals(handlersRegisteredOn, video))
        {
            // Registered once with the shared object; they reach whichever component is the instance.
            handlersRegisteredOn = video;
            video.Loaded += () => instance?.HandleRewardBasedVideoLoaded();
            video.FailedToLoad += () => instance?.HandleRewardBasedVideoFailedToLoad();
            video.Opening += () => instance?.HandleRewardBasedVideoOpened();
            video.Started += () => instance?.HandleRewardBasedVideoStarted();
            video.Rewarded += () => instance?.HandleRewardBasedVideoRewarded();
            video.Closed += () => instance?.HandleRewardBasedVideoClosed();
            video.LeftApplication += () => instance?.HandleRewardBasedVideoLeftApplication();
        }
        LoadRewardVideo();
    }

    /// <summary>
    /// The consent the request carries: none when the account needs none; otherwise adult adverts only
    /// with both the targeted-adverts consent and the age confirmed.
    /// </summary>
    public static AdRequest ConsentRequest()
    {
        if (Game.UseUpgrades) return new AdRequest(new Dictionary<string, string>());
        bool adult = Prefs.HasKey(TargetedAdsKey) && Prefs.GetString(TargetedAdsKey) == "1"
            && Prefs.HasKey(Over18Key) && Prefs.GetString(Over18Key) == "1";
        return new AdRequest(new Dictionary<string, string>
        {
            ["tag_for_under_age_of_consent"] = adult ? "false" : "true",
            ["max_ad_content_rating"] = adult ? "MA" : "T",
        });
    }

    public void LoadRewardVideo()
    {
        Debug.Log("Loading reward Advert");
        Platform.Ads.RewardedVideo.Load(ConsentRequest(), RewardedVideoUnitId);
    }

    /// <summary>Shows the loaded video for the reward; without one it starts a load and shows nothing.</summary>
    public void ShowRewardVideo(RewardVideoType type)
    {
        IRewardedVideoAd video = Platform.Ads.RewardedVideo;
        if (!video.IsLoaded())
        {
            Debug.Log("Advert not loaded");
            LoadRewardVideo();
            return;
        }
        Debug.Log("Advert loaded - attempting to show");
        MusicOff();
        video.Show();
        rewardVideoType = (int)type;
        Analytics.Triple(type == RewardVideoType.DoubleMatchReward ? "rewardadvert" : "packrewardadvert", ("ClubDataID", UserClubDataID()));
    }

    protected internal override void Update()
    {
        if (CanCountUp)
        {
            if (timer <= duration)
            {
                timer += Time.DeltaTime;
                float t = duration <= 0 ? 1 : Math.Clamp(timer / duration, 0f, 1f);
                Score_CountUp = (int)(Amount + (Target - Amount) * t);
                if (textlocation != null) textlocation.Value = Score_CountUp.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                CanCountUp = false;
            }
        }
        if (ShouldGiveReward)
        {
            if (rewardVideoType == (int)RewardVideoType.ExtraFreePackReward) GiveFreePackReward();
            else if (rewardVideoType == (int)RewardVideoType.DoubleMatchReward) GiveMatchReward();
            ShouldGiveReward = false;
        }
    }

    /// <summary>The match reward: the win's manager points again, counted up in the reward dialog, then saved.</summary>
    public void GiveMatchReward()
    {
        Game? game = Game.instance;
        if (game == null) return;
        game.AddManagerPoints(Constants.CONST_MANAGER_REWARD_WIN_MATCH, false);
        MusicFromSetting();
        if (UI.instance is { } ui)
        {
            ui.UpdateTopBar();
            ui.updateBottomBar();
            ui.DrawManagerFlying(Widget);
        }
        (Amount, Target, duration, timer) = (25, 50, 2.5f, 0f);
        textlocation = SceneManager.Find(XpRewardPath + "RewardsPanel/ManagerPointsAmount")?.Get<Text>();
        CanCountUp = true;
        SceneManager.Find(XpRewardPath + "Panel/WatchVideo")?.SetActive(false);
        if (SceneManager.Find(XpRewardPath + "Panel/Close") is { } close) close.LocalScale = System.Numerics.Vector2.One;
        if (SceneManager.Find(XpRewardPath + "Panel/Close/Text")?.Get<Text>() is { } label) label.Value = Translation.GetText("continue");
        Analytics.Triple("rewardadvert-credits", ("ClubDataID", UserClubDataID()));
        if (Save.currentSlot >= 0) Save.SaveData(Save.currentSlot, true);
    }

    /// <summary>The extra free pack, opened in the free bonus dialog.</summary>
    public void GiveFreePackReward() => ModalController.Instance.ShowFreeBonusModal(3);

    /// <summary>A new interstitial unless one is loaded and waiting to be shown.</summary>
    public void LoadInterstitial()
    {
        Debug.Log("*** AdsController::LoadInterstitial() ***");
        if (interstitial == null || !interstitial.IsLoaded()) RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        Debug.Log("*** AdsController::RequestInterstitial() ***");
        interstitial?.Destroy();
        interstitial = NewUnit(InterstitialUnitId);
    }

    public void ShowInterstitial()
    {
        Debug.Log("*** AdsController::ShowInterstitial() ***");
        if (interstitial == null || !interstitial.IsLoaded())
        {
            Debug.Log("Interstitial is not ready yet");
            return;
        }
        MusicOff();
        interstitial.Show();
    }

    public void LoadAfterMatchAd() => RequestAfterMatchAd();

    public void RequestAfterMatchAd()
    {
        afterMatchAd?.Destroy();
        afterMatchAd = NewUnit(AfterMatchUnitId);
    }

    public void ShowAfterMatchAd()
    {
        if (afterMatchAd == null || !afterMatchAd.IsLoaded()) return;
        MusicOff();
        afterMatchAd.Show();
    }

    private IInterstitialAd NewUnit(string unitId)
    {
        IInterstitialAd unit = Platform.Ads.CreateInterstitial(unitId);
        unit.Loaded += HandleOnInterstitialAdLoaded;
        unit.FailedToLoad += HandleOnInterstitialAdFailedToLoad;
        unit.Opened += HandleOnInterstitialAdOpened;
        // Each unit releases itself when closed (the after-match unit too, not the interstitial in its place).
        unit.Closed += () => HandleOnInterstitialAdClosed(unit);
        unit.LeavingApplication += HandleOnInterstitialAdLeavingApplication;
        unit.Load(ConsentRequest());
        return unit;
    }

    // ---- Rewarded video handlers ----

    public void HandleRewardBasedVideoLoaded() => ModalController.rewardAdFailedToLoad = false;

    public void HandleRewardBasedVideoFailedToLoad() => ModalController.rewardAdFailedToLoad = true;

    public void HandleRewardBasedVideoOpened() => AttributionPluginWrapper.TrackEvent("ad_watched", null);

    public void HandleRewardBasedVideoStarted() { }

    public void HandleRewardBasedVideoRewarded() => ShouldGiveReward = true;

    public void HandleRewardBasedVideoClosed()
    {
        MusicFromSetting();
        LoadRewardVideo();
    }

    public void HandleRewardBasedVideoLeftApplication() { }

    // ---- Interstitial handlers ----

    public void HandleOnInterstitialAdLoaded() { }

    public void HandleOnInterstitialAdFailedToLoad() => MusicFromSetting();

    public void HandleOnInterstitialAdOpened()
    {
        AttributionPluginWrapper.TrackEvent("ad_watched", null);
        MusicOff();
    }

    public void HandleOnInterstitialAdClosed(IInterstitialAd unit)
    {
        MusicFromSetting();
        unit.Destroy();
        if (ReferenceEquals(unit, interstitial)) interstitial = null;
        if (ReferenceEquals(unit, afterMatchAd)) afterMatchAd = null;
    }

    public void HandleOnInterstitialAdLeavingApplication() { }

    public void HandleOnInterstitialAdLeftApplication() { }

    private static void MusicOff() => AudioController.Instance?.changeVolume(0);

    private static void MusicFromSetting() => AudioController.Instance?.changeVolume(Prefs.GetInt(Settings.MusicKey, 0) == 1 ? 1 : 0);

    private static string UserClubDataID()
    {
        short club = Game.instance?.GetCurrentUserClubID() ?? 0;
        return (club == 0 ? 0 : Club.GetClubDataID(club)).ToString(CultureInfo.InvariantCulture);
    }
}
