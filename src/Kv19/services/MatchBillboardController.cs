/*
 * Rotates adverts on the hoardings of the 3D match view and measures how long each is seen. AddTo
 * builds the boards and SetupBillboards gives them one shared material; until then Update does
 * nothing. The first Update in the 3D view calls RequestAdverts, which picks the source and sizes
 * the counters. From there DisplayNextAd downloads or reuses an advert, ShowAdImage counts the
 * view, StartTransition puts it in the material's second slot, and Update blends it in until
 * FinishTransition moves it to the first. adImageURLs, advertQueue, gifHelpers, advertViews and
 * advertTimes all share one index per advert.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace kv19;

/// <summary>
/// The adverts on the four pitch-side hoardings of the 3D match view: self-hosted pictures from the back
/// end's list or the outside advert service's, each on the boards until it has been seen long enough on
/// the TV camera at normal speed, then blended into the next. At the end of the match the viewing times go
/// to analytics and the service's session is closed.
/// </summary>
public sealed partial class MatchBillboardController : Behaviour
{
    /// <summary>
    /// A still picture that failed carries the fallback image and is still shown, though not
    /// counted as a view; a failed GIF only holds its place.
    /// </summary>
    public sealed record BillboardAdvert(BillboardTexture advertTexture, bool isGif, bool downloadSuccess);

    public const string DefaultTexture = "AdvertisingBoards/advertisingboardsRUS";
    /// <summary>
    /// Index 0 is the board whose materials SetupBillboards copies to the others.
    /// </summary>
    public static readonly string[] HoardingPaths =
        { "PitchExtras/HoardingsE", "PitchExtras/HoardingsN", "PitchExtras/HoardingsW", "PitchExtras/HoardingsS" };

    public float deltaTime;
    /// <summary>The component of the running match scene; one of a scene that has gone counts as none.</summary>
    public static MatchBillboardController? instance
    {
        get => current != null && !current.destroyedFlag && current.widget is { IsDestroyed: false } ? current : null;
        private set => current = value;
    }

    /// <summary>
    /// The raw reference, which may still point at a destroyed component; read it through instance.
    /// </summary>
    private static MatchBillboardController? current;
    public bool transitioning;
    public float progress;
    public float timeToAnimate = 1f;
    public bool scrolling { get; private set; } = true;
    public Vector2 currentOffset;
    /// <summary>
    /// Position within one scroll, from 0 to 1, fed to the curve chosen by randomCurveIndex.
    /// </summary>
    public float offsetProgress;
    public float timeToScrollOnce = 20f;
    public List<ScrollCurve> scrollingAnimCurves = new();
    public int randomCurveIndex;
    public int totalAdsToRequest = 3;
    public BillboardMaterial? billboardMat;
    public BillboardTexture? currentAdDisplayed;
    /// <summary>
    /// Grows by one entry per address tried, failures included, so entry i belongs to
    /// adImageURLs[i]. Removing an entry would shift the views and times of those after it.
    /// </summary>
    public readonly List<BillboardAdvert> advertQueue = new();
    public float[] advertTimes = Array.Empty<float>();
    public int[] advertViews = Array.Empty<int>();
    /// <summary>
    /// Set by DisplayNextAd and cleared when the blend finishes or a GIF is skipped. While it is
    /// set, Update starts no further advert, however long the download takes.
    /// </summary>
    public bool nextAdRequested;
    public bool defaultImageShown = true;
    public bool loop = true;
    /// <summary>
    /// Seconds the present advert has been seen, reset when the next one has blended in.
    /// </summary>
    public float secondsAdvertShownFor;
    public float timeBetweenAds = 30f;
    /// <summary>
    /// 0 for no adverts, 1 for the self-hosted list, 2 for the outside service.
    /// </summary>
    public int currentAdvertType;
    /// <summary>
    /// nextAdIndex may equal adImageURLs.Length after the last advert; DisplayNextAd then wraps it
    /// to 0.
    /// </summary>
    public int currentAdIndex, nextAdIndex;
    public string[] adImageURLs = Array.Empty<string>();
    public int chanceToShowOurAd;
    public bool initialDelayHappened;
    public RNG rng = new(ClockSeed());
    /// <summary>
    /// Has a player only at the positions of GIF adverts, and null elsewhere.
    /// </summary>
    public GifHelper?[] gifHelpers = Array.Empty<GifHelper?>();
    public string gifHelperPath = "GifHelper";
    public bool nextAdIsGif, currentAdIsGif;
    public bool matchAdRequestFiredOff;
    public BillboardTexture? fallbackImage;

    /// <summary>The first download of a match waits this long.</summary>
    public const float InitialDelaySeconds = 5f;

    /// <summary>Nothing calls it; the scroll stays as set.</summary>
    public void SetScrolling(bool on) => scrolling = on;

    // The program clock, not the game's generator: which adverts a match shows is no part of the world.
    private static int ClockSeed() => unchecked((int)Platform.UtcNow().Ticks);

    protected internal override void Awake()
    {
        // A second live component removes itself, so the first keeps its rotation and counters.
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Widget.RemoveComponent(this);
            return;
        }
        instance = this;
    }

    protected internal override void OnDestroy()
    {
        // Compares the field, since instance may already read as null for a component being
        // destroyed. A newer component that has taken the place is left alone.
        if (ReferenceEquals(current, this)) current = null;
    }

    /// <summary>
    /// The boards of the match scene under the match view's object ("PitchExtras" with the four hoardings,
    /// made when the scene has none: one shared material list, slot 1 the adverts) and this component on
    /// them, with two scroll curves.
    /// </summary>
    public static MatchBillboardController AddTo(Widget pitchHolder)
    {
        Widget extras = pitchHolder.Find("PitchExtras") ?? NewChild(pitchHolder, "PitchExtras");
        List<BillboardMaterial>? shared = null;
        foreach (string path in HoardingPaths)
        {
            string name = path.Substring(path.IndexOf('/') + 1);
            Widget board = extras.Find(name) ?? NewChild(extras, name);
            Hoarding h = board.GetOrAdd<Hoarding>();
            // The boards that have no materials receive the same list object, made when the first
            // of them needs it.
            if (h.sharedMaterials.Count == 0)
                h.sharedMaterials = shared ??= new List<BillboardMaterial> { new() { Name = "HoardingFrame" }, new() { Name = "HoardingAdverts" } };
        }
        MatchBillboardController c = extras.GetOrAdd<MatchBillboardController>();
        if (c.scrollingAnimCurves.Count == 0)
        {
            // Both curves run from 0 to 1, so a change of curve at the end of a scroll starts from
            // the same point. The first is steady; the second rests at half way between 0.4 and
            // 0.6.
            c.scrollingAnimCurves.Add(new ScrollCurve((0f, 0f), (1f, 1f)));
            c.scrollingAnimCurves.Add(new ScrollCurve((0f, 0f), (0.4f, 0.5f), (0.6f, 0.5f), (1f, 1f)));
        }
        return c;
    }

    private static Widget NewChild(Widget parent, string name)
    {
        var w = new Widget(name);
        w.SetParent(parent);
        return w;
    }

    // The hoarding of "PitchExtras/Hoardings…", this component sitting on "PitchExtras".
    private Hoarding? Board(string path) => Widget.Find(path.Substring(path.IndexOf('/') + 1))?.Get<Hoarding>();

    /// <summary>One copy of the advert material for this match on all four hoardings, the default boards on it.</summary>
    public void SetupBillboards()
    {
        Hoarding? east = Board(HoardingPaths[0]);
        // Without the first board or its slot 1, billboardMat stays null and Update never asks for
        // adverts.
        if (east == null || east.sharedMaterials.Count < 2) return;
        // A new list and a copied material keep this match's adverts out of the list and material
        // the boards came with.
        var materials = new List<BillboardMaterial>(east.sharedMaterials);
        billboardMat = materials[1].Copy();
        materials[1] = billboardMat;
        foreach (string path in HoardingPaths)
            if (Board(path) is { } h) h.sharedMaterials = materials;
        fallbackImage = new BillboardTexture { Name = DefaultTexture };
        billboardMat.Texture1 = currentAdDisplayed = fallbackImage;
    }

    private static SeController? View => SeController.instance;

    private static float TimeScale => View?.TimeScale ?? 0f;

    protected internal override void Update()
    {
        SeController? view = View;
        if (view == null || billboardMat == null) return;
        // A match watched without the 3D view never requests adverts, and MatchEnded then reports
        // it as "NoAds".
        if (!matchAdRequestFiredOff && view.currentMatchView == SeController.MatchViewType.View_3D)
        {
            RequestAdverts();
            matchAdRequestFiredOff = true;
        }
        float scale = view.TimeScale;
        if (!view.HasFinishedMatch)
        {
            deltaTime = Time.DeltaTime;
            // Time counts only for a real advert, fully blended in, on the TV camera at normal
            // speed. A paused or speeded-up match therefore keeps an advert on the boards for
            // longer.
            if (scale == 1f && !transitioning && MatchCameraController.instance?.currentCamType == CameraTypes.TV_CAM && !defaultImageShown)
                secondsAdvertShownFor += deltaTime;
            if (transitioning)
            {
                if (progress < 1f)
                {
                    // Follows the match speed: with timeToAnimate 1, a frame of 0.02 s adds 0.02
                    // at speed 1 and 0.04 at speed 2, and nothing while paused.
                    progress += deltaTime * scale / timeToAnimate;
                    billboardMat.Transition = progress;
                }
                if (progress >= 1f) FinishTransition();
            }
            if (scrolling && scale == 1f && scrollingAnimCurves.Count > 0)
            {
                // GIFs are left out because they bring their own offset, copied from their player
                // further down.
                if (!currentAdIsGif) billboardMat.Offset1 = currentOffset;
                if (!nextAdIsGif) billboardMat.Offset2 = currentOffset;
                offsetProgress += deltaTime * scale / timeToScrollOnce;
                currentOffset.X = scrollingAnimCurves[randomCurveIndex].Evaluate(offsetProgress);
                if (offsetProgress > 1f)
                {
                    // Taking off 1 instead of setting 0 keeps the overshoot: 1.01 goes on from
                    // 0.01, without a jerk.
                    offsetProgress -= 1f;
                    randomCurveIndex = rng.GetRand(scrollingAnimCurves.Count);
                }
            }
            if (secondsAdvertShownFor > timeBetweenAds && !nextAdRequested) DisplayNextAd();
        }
        // Looked up after the blend step on purpose. When FinishTransition has just run, the
        // indexes and GIF flags have moved on, and the new GIF's frame reaches slot 1 in this same
        // Update.
        GifHelper? shown = currentAdIsGif ? Gif(currentAdIndex) : null;
        GifHelper? incoming = nextAdIsGif ? Gif(nextAdIndex) : null;
        if (scale != 1f)
        {
            // A speed of 0 makes GifHelper.Update return early, so the animation holds its frame
            // until normal speed returns.
            if (shown != null) shown.playbackSpeed = 0f;
            if (incoming != null) incoming.playbackSpeed = 0f;
            return;
        }
        if (shown != null)
        {
            // Copied each frame because the player creates mainTex only once its download is
            // decoded; the queue entry of a GIF holds just a named texture without pixels.
            shown.playbackSpeed = 1f;
            (billboardMat.Texture1, billboardMat.Offset1, billboardMat.Scale1) = (shown.mainTex, shown.mainTexOffset, shown.mainTexScale);
        }
        if (incoming != null)
        {
            incoming.playbackSpeed = 1f;
            (billboardMat.Texture2, billboardMat.Offset2, billboardMat.Scale2) = (incoming.mainTex, incoming.mainTexOffset, incoming.mainTexScale);
        }
    }

    private GifHelper? Gif(int index) => index >= 0 && index < gifHelpers.Length ? gifHelpers[index] : null;

    /// <summary>This match's source of adverts and the per-advert counters.</summary>
    public void RequestAdverts()
    {
        Game game = Game.GetInstance();
        currentAdvertType = game.matchAdvertType;
        if (currentAdvertType != 0)
        {
            int draw = new RNG(ClockSeed()).GetRand(100);
            chanceToShowOurAd = game.percentageOfMatchesToShowOurAds;
            if (chanceToShowOurAd < draw) currentAdvertType = 1;
        }
        timeBetweenAds = game.matchAdvertLength;
        // A negative setting would make the array allocations below throw; 0 gives empty arrays
        // and, through Capped, no addresses.
        totalAdsToRequest = Math.Max(0, game.matchAdsToRequest);
        advertTimes = new float[totalAdsToRequest];
        advertViews = new int[totalAdsToRequest];
        gifHelpers = new GifHelper?[totalAdsToRequest];
        GetAdvertsToDisplay();
    }

    public void GetAdvertsToDisplay()
    {
        // Type 0 starts nothing and leaves the default boards up.
        switch (currentAdvertType)
        {
            case 2:
                StartRoutine(StartBidStackSession());
                break;
            case 1:
                adImageURLs = Capped(Game.GetInstance().selfHostedAdvertURLs);
                if (adImageURLs.Length > 0) DisplayNextAd();
                break;
        }
    }

    // At most the match's number of adverts take part.
    private string[] Capped(IReadOnlyList<string> urls) => urls.Take(totalAdsToRequest).ToArray();

    public void DisplayNextAd()
    {
        nextAdRequested = true;
        if (nextAdIndex < adImageURLs.Length)
        {
            // Not every address has been tried yet, so this one is downloaded. With 3 addresses
            // the first round downloads at indexes 0, 1 and 2; from the second round on the queue
            // holds 3 and adverts are reused.
            if (advertQueue.Count < adImageURLs.Length)
            {
                StartRoutine(GetAdImage(adImageURLs[nextAdIndex]));
                return;
            }
        }
        else
        {
            // Returning here leaves nextAdRequested set, so a lone advert, or the last one without
            // loop, stays up for good.
            if (!loop || advertQueue.Count < 2) return;
            // After the last of 3 adverts nextAdIndex is 3, so the one on show becomes 2 and the
            // next 0.
            currentAdIndex = nextAdIndex - 1;
            nextAdIndex = 0;
        }
        ShowAdImage(true);
    }

    public IEnumerator GetAdImage(string url)
    {
        // Only the first download waits; the flag is set after the wait and stays set.
        if (!initialDelayHappened)
        {
            yield return new WaitSeconds(InitialDelaySeconds);
            initialDelayHappened = true;
        }
        if (!IsGifAddress(url))
        {
            nextAdIsGif = false;
            WebRequest www = Platform.Web.Get(url);
            while (!www.IsDone) yield return null;
            // The entry is added before ShowAdImage, which reads the queue at nextAdIndex. The
            // fallback stands in for a failed download, so the rotation keeps its pace.
            advertQueue.Add(www.Error.Length == 0 && Helpers.WebRequestSuccessful(www)
                ? new BillboardAdvert(BillboardTexture.FromImage(url, www.Data), false, true)
                : new BillboardAdvert(fallbackImage!, false, false));
            ShowAdImage(false);
            yield break;
        }
        nextAdIsGif = true;
        GifHelper? gif = MakeGifPlayer(url);
        if (gif == null)
        {
            // With no template there is no player to wait for, so the GIF counts as failed at
            // once.
            advertQueue.Add(new BillboardAdvert(fallbackImage!, true, false));
            SkipFailedGif();
            yield break;
        }
        if (nextAdIndex < gifHelpers.Length) gifHelpers[nextAdIndex] = gif;
        StartRoutine(WaitForGifDownload(gif));
    }

    /// <summary>
    /// Only the ending decides: "BANNER.GIF" is a GIF, "banner.gif?x=1" is fetched as a still
    /// picture.
    /// </summary>
    public static bool IsGifAddress(string url) =>
        url.EndsWith(".gif", StringComparison.OrdinalIgnoreCase) || url.EndsWith(".gif/", StringComparison.OrdinalIgnoreCase);

    private GifHelper? MakeGifPlayer(string url)
    {
        Widget? template = Templates.Load(gifHelperPath);
        if (template == null) return null;
        Widget copy = Widget.Instantiate(template, Widget);
        GifHelper? gif = copy.Get<GifHelper>();
        if (gif == null) return null;
        // The address must be set before Begin, which does nothing when it is empty. A later call
        // from the player's own Start has no effect, as loading is already under way.
        gif.url = url;
        copy.SetActive(true);
        gif.Begin();
        return gif;
    }

    public IEnumerator WaitForGifDownload(GifHelper gif)
    {
        while (true)
        {
            // Polls twice a second until the player is ready or has failed.
            yield return new WaitSeconds(0.5f);
            if (gif.loadingState == GifHelper.State.Failed)
            {
                advertQueue.Add(new BillboardAdvert(fallbackImage!, true, false));
                SkipFailedGif();
                yield break;
            }
            if (gif.loadingState == GifHelper.State.Ready && gif.HasFrames)
            {
                advertQueue.Add(new BillboardAdvert(new BillboardTexture { Name = gif.url }, true, true));
                ShowAdImage(false);
                yield break;
            }
        }
    }

    // A GIF that failed keeps its place in the queue (so the indexes stay) but is never shown: the rotation goes
    // on with the next address, or stays on the advert shown when there is none.
    private void SkipFailedGif()
    {
        // The player is destroyed and its slot emptied, so a later round finds nothing to
        // reactivate at this index.
        if (nextAdIndex < gifHelpers.Length && gifHelpers[nextAdIndex] is { } failed)
        {
            failed.Widget.Destroy();
            gifHelpers[nextAdIndex] = null;
        }
        nextAdIsGif = false;
        nextAdIndex++;
        nextAdRequested = false;
        if (nextAdIndex < adImageURLs.Length) DisplayNextAd();
    }

    // A GIF that failed to load is never shown again in the rotation.
    private bool FailedGif(int index) => index < advertQueue.Count && advertQueue[index].isGif && !advertQueue[index].downloadSuccess;

    public void ShowAdImage(bool shownBefore)
    {
        // In later rounds failed GIFs are stepped over by calling DisplayNextAd again, which also
        // handles the wrap at the end.
        if (shownBefore && FailedGif(nextAdIndex))
        {
            // With nothing but failed GIFs in the queue, ShowAdImage and DisplayNextAd would call
            // each other without end.
            if (!advertQueue.Any(a => !a.isGif || a.downloadSuccess)) return;
            nextAdIndex++;
            DisplayNextAd();
            return;
        }
        // FinishTransition cleared the flag and switched this player off when its advert left the
        // boards, so both are restored for a repeat showing.
        if (shownBefore && Gif(nextAdIndex) is { } gif)
        {
            nextAdIsGif = true;
            if (!gif.Widget.ActiveSelf) gif.Widget.SetActive(true);
        }
        // A view is counted as the blend starts, and only for a picture that really loaded.
        if (nextAdIndex < advertQueue.Count && advertQueue[nextAdIndex].downloadSuccess && nextAdIndex < advertViews.Length)
            advertViews[nextAdIndex]++;
        StartTransition();
    }

    public void StartTransition()
    {
        ResetTransition();
        if (advertQueue.Count == 0 || billboardMat == null) return;
        // A failed GIF holds its place without being shown; the next good one comes in.
        if (nextAdIndex >= advertQueue.Count) return;
        transitioning = true;
        currentAdDisplayed = advertQueue[nextAdIndex].advertTexture;
        billboardMat.Texture2 = currentAdDisplayed;
        // Clears what the last GIF in this slot may have left; a GIF's own values are written by
        // Update.
        if (!nextAdIsGif)
        {
            billboardMat.Offset2 = Vector2.Zero;
            billboardMat.Scale2 = Vector2.One;
        }
    }

    public void ResetTransition()
    {
        progress = 0f;
        if (billboardMat != null) billboardMat.Transition = 0f;
    }

    public void FinishTransition()
    {
        progress = 0f;
        transitioning = false;
        if (billboardMat != null)
        {
            billboardMat.Transition = 0f;
            billboardMat.Texture1 = currentAdDisplayed;
            if (!nextAdIsGif)
            {
                billboardMat.Offset1 = Vector2.Zero;
                billboardMat.Scale1 = Vector2.One;
            }
        }
        // The seconds belong to the outgoing advert, so they are credited before currentAdIndex
        // changes below. The default boards have no entry, and the first blend only clears their
        // flag.
        if (defaultImageShown) defaultImageShown = false;
        else if (currentAdIndex >= 0 && currentAdIndex < advertTimes.Length) advertTimes[currentAdIndex] += secondsAdvertShownFor;
        // Also relies on the old currentAdIndex and currentAdIsGif; moved below their assignments,
        // it would switch off the advert just shown.
        if (currentAdIsGif && Gif(currentAdIndex) is { } old) old.Widget.SetActive(false);
        nextAdRequested = false;
        secondsAdvertShownFor = 0f;
        currentAdIndex = nextAdIndex;
        nextAdIndex++;
        currentAdIsGif = nextAdIsGif;
        nextAdIsGif = false;
    }

    /// <summary>The match is over: the rotation's source reset or the service's session closed, and the viewing times reported.</summary>
    public void MatchEnded()
    {
        Game? game = Game.instance;
        // A session is closed only if its start reply was read, since the session id comes from
        // there.
        if (currentAdvertType == 1) adImageURLs = game == null ? Array.Empty<string>() : Capped(game.selfHostedAdvertURLs);
        else if (currentAdvertType == 2 && bidStackResponse != null) StartRoutine(EndBidStackSession());

        string suffix = !matchAdRequestFiredOff || currentAdvertType == 0 ? "NoAds"
            : currentAdvertType == 1 ? "Internal" : currentAdvertType == 2 ? "External" : "Unknown";
        Vector2 times = View?.MatchViewTimes ?? Vector2.Zero;
        string name = "PitchAdvert-" + suffix;
        AttributionPluginWrapper.TrackEvent(name, "");
        EngineAnalytics.CustomEvent(name, new Dictionary<string, object>
        {
            ["2D Time"] = (int)MathF.Round(times.X), ["3D Time"] = (int)MathF.Round(times.Y),
        });
        // The sum is rounded once, so it can differ from the two times above: 10.4 and 20.4 are
        // sent as 10 and 20, but the total as 31.
        EngineAnalytics.CustomEvent("MatchTotalTime", new Dictionary<string, object>
        {
            ["Time"] = (int)MathF.Round(times.X + times.Y), ["Ads Visible Time"] = (int)MathF.Round(advertTimes.Sum()),
        });
    }

    /// <summary>Whole years from the start to the end, one less when the end's month and day come before the start's.</summary>
    public static int Years(DateTime start, DateTime end)
    {
        int years = end.Year - start.Year;
        // From 15 June to 14 June twenty years later gives 19; one day more gives 20.
        if (end.Month < start.Month || (end.Month == start.Month && end.Day < start.Day)) years--;
        return years;
    }

    internal static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);
}
