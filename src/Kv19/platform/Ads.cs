namespace kv19;

/// <summary>What an advert request carries: the consent extras (none when the account needs none).</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);

/// <summary>
/// The ads service's one shared rewarded-video object. Its handlers may be called outside the frame loop.
/// </summary>
public interface IRewardedVideoAd
{
    bool IsLoaded();
    void Load(AdRequest request, string unitId);
    void Show();
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Opening;
    event Action? Started;
    event Action? Rewarded;
    event Action? Closed;
    event Action? LeftApplication;
}

/// <summary>One interstitial advert unit of the ads service; a unit shows one advert, then a new one is made.</summary>
public interface IInterstitialAd
{
    string UnitId { get; }
    bool IsLoaded();
    void Load(AdRequest request);
    void Show();
    /// <summary>Releases the unit; it loads and shows nothing afterwards.</summary>
    void Destroy();
    event Action? Loaded;
    event Action? FailedToLoad;
    event Action? Opened;
    event Action? Closed;
    event Action? LeavingApplication;
}

/// <summary>The mobile ads service.</summary>
public interface IAdsService
{
    IRewardedVideoAd RewardedVideo { get; }
    IInterstitialAd CreateInterstitial(string unitId);
}

/// <summary>
/// Adverts as an offline device gets them: every load fails at once, nothing is ever shown. The calls are
/// recorded ("load rewarded", "load interstitial UNIT", "destroy UNIT") with the request's extras.
/// </summary>
public sealed class OfflineAds : IAdsService
{
    public List<string> Calls { get; } = new();
    public List<AdRequest> Requests { get; } = new();

    private OfflineRewardedVideo? rewarded;

    public IRewardedVideoAd RewardedVideo => rewarded ??= new OfflineRewardedVideo(this);

    public IInterstitialAd CreateInterstitial(string unitId) => new OfflineInterstitial(this, unitId);

    private sealed class OfflineRewardedVideo(OfflineAds ads) : IRewardedVideoAd
    {
        public bool IsLoaded() => false;

        public void Load(AdRequest request, string unitId)
        {
            ads.Calls.Add("load rewarded");
            ads.Requests.Add(request);
            FailedToLoad?.Invoke();
        }

        public void Show() => ads.Calls.Add("show rewarded");
        public event Action? Loaded { add { } remove { } }
        public event Action? FailedToLoad;
        public event Action? Opening { add { } remove { } }
        public event Action? Started { add { } remove { } }
        public event Action? Rewarded { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }
    }

    private sealed class OfflineInterstitial(OfflineAds ads, string unitId) : IInterstitialAd
    {
        public string UnitId => unitId;
        public bool IsLoaded() => false;

        public void Load(AdRequest request)
        {
            ads.Calls.Add("load interstitial " + unitId);
            ads.Requests.Add(request);
            FailedToLoad?.Invoke();
        }

        public void Show() => ads.Calls.Add("show interstitial " + unitId);
        public void Destroy() => ads.Calls.Add("destroy " + unitId);
        public event Action? Loaded { add { } remove { } }
        public event Action? FailedToLoad;
        public event Action? Opened { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeavingApplication { add { } remove { } }
    }
}

public static partial class Platform
{
    /// <summary>The mobile ads service; the offline stand-in unless one is installed.</summary>
    public static IAdsService Ads { get; set; } = new OfflineAds();
}
