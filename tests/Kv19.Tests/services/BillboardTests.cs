/*
 * Drives the pitch-side advert boards through whole matches in simulated time. The constructor
 * puts fakes behind the static Platform services, loads a match, disables the match view so that
 * it does not run itself, and attaches a MatchBillboardController to the same holder. Tests set
 * the game's advert settings, advance the engine with Run, and then read the board material, the
 * view counts, the requests made and the analytics. Advert settings must be in place before the
 * first Run, because the adverts are requested in its first steps. Dispose resets the engine and
 * restores the statics.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using kv19.Tests.matchview;

namespace kv19.Tests.services;

/// <summary>The pitch-side adverts of the 3D match view, over a match view the test holds still and steps itself.</summary>
public sealed class BillboardTests : IDisposable
{
    /// <summary>Advert pictures by address: a small PNG, a two-frame GIF, or a failure.</summary>
    private sealed class Pictures : IWebRequests
    {
        /// <summary>
        /// Holds each requested address in order, failed ones included. Its count shows whether a
        /// later showing came from the cache or from a new download.
        /// </summary>
        public readonly List<string> Asked = new();
        public bool IsNetworkReachable => true;

        public WebRequest Get(string url)
        {
            Asked.Add(url);
            // The request is finished as soon as it is returned, so a download adds no waiting of
            // its own to the times the tests count.
            var www = new WebRequest { Url = url, IsDone = true };
            if (url.Contains("broken", StringComparison.Ordinal))
            {
                www.Error = "HTTP/1.1 404 Not Found";
                return www;
            }
            // The named cases come before the extension test, because "damaged.gif" and
            // "frames.gif" would otherwise match it and get the plain two-frame picture.
            www.Data = url.Contains("damaged", StringComparison.Ordinal) ? Damaged
                : url.Contains("frames", StringComparison.Ordinal) ? ThreeFrames
                : BillboardTests.IsGif(url) ? Gif : Png;
            www.ResponseHeaders["STATUS"] = "HTTP/1.1 200 OK";
            return www;
        }

        public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => new() { Url = url, IsDone = true, Error = "no" };
    }

    /// <summary>The outside service: answers the session start with a gzipped reply, records both requests.</summary>
    private sealed class Service : IBillboardAdService
    {
        public readonly List<(string Path, string Body)> Posts = new();
        /// <summary>
        /// While this is null each post fails as unreachable. Once set, it is the reply to the
        /// session start, and a post to another path gets an empty object.
        /// </summary>
        public string? StartReply;

        public WebRequest Post(string path, byte[] jsonBody)
        {
            // Recorded before the outcome is decided, so failed posts count as well.
            Posts.Add((path, Encoding.UTF8.GetString(jsonBody)));
            var www = new WebRequest { Url = path, IsDone = true };
            if (StartReply == null) www.Error = "Cannot connect to destination host";
            else www.Data = path == MatchBillboardController.SessionStartPath ? Gzip(StartReply) : Gzip("{}");
            return www;
        }
    }

    private static bool IsGif(string url) => url.Contains(".gif", StringComparison.Ordinal);

    private static byte[] Gzip(string text)
    {
        var m = new MemoryStream();
        // The inner using closes the gzip stream before the bytes are taken, because closing
        // writes the last block and the footer. Without it the data would be cut short.
        using (var z = new GZipStream(m, CompressionLevel.Fastest, leaveOpen: true)) z.Write(Encoding.UTF8.GetBytes(text));
        return m.ToArray();
    }

    // 8 x 2 pixels, enough of a PNG for its size to be read.
    private static readonly byte[] Png =
        { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 8, 0, 0, 0, 2, 8, 6, 0, 0, 0 };

    // Two 1 x 1 frames of 0.2 s each, then the trailer.
    private static readonly byte[] Gif =
    {
        (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0, 0, 0, 0,
        0x21, 0xF9, 4, 0, 20, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 0x01, 0,
        0x21, 0xF9, 4, 0, 20, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 0x01, 0,
        0x3B,
    };

    // Three 2 x 1 frames of 0.2, 0.3 and 0.5 s in colours 1, 2 and 3.
    private static readonly byte[] ThreeFrames = GifDecoderTests.Write(2, 1, 2,
        new GifDecoderTests.FrameSpec(0, 0, 2, 1, new byte[] { 1, 1 }, Delay: 20),
        new GifDecoderTests.FrameSpec(0, 0, 2, 1, new byte[] { 2, 2 }, Delay: 30),
        new GifDecoderTests.FrameSpec(0, 0, 2, 1, new byte[] { 3, 3 }, Delay: 50));

    // Whole in its blocks, but its picture data cut short.
    private static readonly byte[] Damaged =
    {
        (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 4, 0, 1, 0, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 4, 0, 1, 0, 0, 2, 1, 0x44, 0, 0x3B,
    };

    /// <summary>
    /// These initialisers run before the constructor body, so they hold the services and the game
    /// that were in place before the fakes and the loaded match.
    /// </summary>
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IBillboardAdService previousService = Platform.BillboardAds;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly Game? previousGame = Game.instance;
    private readonly LocalAnalytics analytics = new();
    private readonly Pictures pictures = new();
    private readonly Service service = new();
    private readonly Game game;
    private readonly SeController view;
    private readonly MatchBillboardController boards;
    private readonly MatchCameraController cameras = new(new CameraNode("MatchCameras"), new CameraNode("TransformHelper"), 16f / 9f);

    public BillboardTests()
    {
        // The engine starts empty, so widgets left by an earlier test are not stepped along with
        // this one's.
        Engine.Reset();
        Prefs.Store = new MemoryPrefsStore();
        Platform.Web = pictures;
        Platform.BillboardAds = service;
        Platform.Analytics = analytics;
        game = WatchedMatchTests.Loaded(3).w.Game;
        // The starting settings: advert type 1, which takes its adverts from selfHostedAdvertURLs,
        // 30 seconds of seen time for each, and three adverts a match. Tests of the outside
        // service switch to type 2 and set the percentage to 100.
        game.matchAdvertType = 1;
        game.matchAdvertLength = 30;
        game.matchAdsToRequest = 3;
        game.percentageOfMatchesToShowOurAds = 0;
        var holder = new Widget("PitchHolder");
        holder.SetParent(null);
        view = holder.Add<SeController>();
        view.Enabled = false;   // held still: the test sets its speed, camera and end
        boards = MatchBillboardController.AddTo(holder);
        boards.SetupBillboards();
    }

    public void Dispose()
    {
        Engine.Reset();
        Prefs.Store = previousPrefs;
        Platform.Web = previousWeb;
        Platform.BillboardAds = previousService;
        Platform.Analytics = previousAnalytics;
        Game.instance = previousGame;
    }

    private BillboardMaterial Material => boards.billboardMat!;

    /// <summary>
    /// Advances the engine by the given seconds in steps of at most 0.1, so Run(5.25) makes 52 full
    /// steps and one of 0.05. The scale changes the view's own speed, not the number of steps.
    /// Scale and camera stay set afterwards, but the next call sets them again, to normal speed and
    /// the TV camera unless told otherwise.
    /// </summary>
    private void Run(double seconds, float scale = 1f, CameraTypes camera = CameraTypes.TV_CAM)
    {
        view.timeScale = scale;
        cameras.currentCamType = camera;
        // The small limit absorbs the rounding left by repeated subtraction, which could otherwise
        // add one more, almost empty step.
        for (double left = seconds; left > 1e-6; left -= 0.1) Engine.Step((float)Math.Min(0.1, left));
    }

    [Fact]
    public void TheFourBoardsShareOneCopyOfTheAdvertMaterialWithTheDefaultPicture()
    {
        Widget extras = view.Widget.Find("PitchExtras")!;
        // The paths start with the name of the extras widget itself. The search begins below that
        // widget, so the part up to the first slash is cut off.
        var lists = MatchBillboardController.HoardingPaths.Select(p => extras.Find(p.Substring(p.IndexOf('/') + 1))!.Get<Hoarding>()!.sharedMaterials).ToList();
        // Assert.Same compares references: the boards hold one list, so a picture set on the
        // material shows on all of them at once.
        Assert.All(lists, l => Assert.Same(lists[0], l));
        Assert.Same(Material, lists[0][1]);
        Assert.Equal(MatchBillboardController.DefaultTexture, Material.Texture1!.Name);
    }

    [Fact]
    public void SelfHostedAdvertsRotateAfterTheirSeenTimeAndLoopWithTwoOrMore()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/a.png", "https://ads.example/b.png", "https://ads.example/c.png", "https://ads.example/d.png" };
        // Four addresses but three adverts a match, so d.png must never be asked for.
        game.matchAdsToRequest = 3;
        Run(0.1);
        Assert.True(boards.matchAdRequestFiredOff);
        Assert.Empty(pictures.Asked);   // the first download waits five seconds
        Run(5.2);
        Assert.Equal(new[] { "https://ads.example/a.png" }, pictures.Asked);
        Run(1.1);   // the blend from the default boards
        Assert.Equal("https://ads.example/a.png", Material.Texture1!.Name);
        Assert.Equal(8, Material.Texture1.Width);

        // The first advert came up at about 6.4 seconds. After 30 seconds of seen time the next
        // address is requested, and another second or so goes on the blend.
        Run(30.2);
        Assert.Equal(2, pictures.Asked.Count);
        Run(1.1);
        Assert.Equal("https://ads.example/b.png", Material.Texture1!.Name);
        // Each 31.3 covers one advert's 30 seconds and the blend to the next: first from b to c,
        // then from c back to a.
        Run(31.3);
        Run(31.3);
        // The fourth address is beyond the match's three: the rotation starts again at the first, from the cache.
        Assert.Equal(3, pictures.Asked.Count);
        Assert.Equal("https://ads.example/a.png", Material.Texture1!.Name);
        // The first advert has come round again and has two views, the others one each.
        Assert.Equal(new[] { 2, 1, 1 }, boards.advertViews);
        Assert.All(boards.advertTimes, t => Assert.InRange(t, 30f, 31.5f));
    }

    [Fact]
    public void OneAdvertStaysAloneAndIsCountedOnce()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/only.png" };
        // Long enough for three turns of 30 seconds. With nothing to rotate to, there is neither a
        // second view nor a second download.
        Run(100);
        Assert.Equal("https://ads.example/only.png", Material.Texture1!.Name);
        Assert.Equal(new[] { 1, 0, 0 }, boards.advertViews);
        Assert.Single(pictures.Asked);
    }

    [Theory]
    [InlineData(2f, CameraTypes.TV_CAM)]
    [InlineData(0f, CameraTypes.TV_CAM)]
    [InlineData(1f, CameraTypes.SIDE_VIEW)]
    public void OnlyTheTvCameraAtNormalSpeedCountsSeenTimeAndOnlyNormalSpeedScrolls(float scale, CameraTypes camera)
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/a.png", "https://ads.example/b.png" };
        Run(6.5);   // the first advert is on the boards
        // Both values are taken while the first advert is up, so the run below can be measured
        // against them.
        float offset = boards.currentOffset.X, seen = boards.secondsAdvertShownFor;
        // Forty seconds is more than an advert's 30. If this time counted, the second address
        // would be requested and the check for a single download would fail.
        Run(40, scale, camera);
        Assert.Equal(seen, boards.secondsAdvertShownFor);
        Assert.Single(pictures.Asked);
        // The side camera at normal speed stops the seen time but not the scrolling, so the offset
        // must move in that case and stand still in the other two.
        if (scale != 1f) Assert.Equal(offset, boards.currentOffset.X);
        else Assert.NotEqual(offset, boards.currentOffset.X);
    }

    [Fact]
    public void ABlendFinishesFasterWhenTheMatchRunsFaster()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/a.png" };
        Run(5.25);
        Assert.True(boards.transitioning);
        // Three tenths of a second at four times speed is worth 1.2 seconds, enough for a blend
        // that other tests give 1.1 seconds at normal speed.
        Run(0.3, scale: 4f);
        Assert.False(boards.transitioning);
        Assert.Equal("https://ads.example/a.png", Material.Texture1!.Name);
    }

    [Fact]
    public void AFailedDownloadShowsTheDefaultBoardsInItsPlaceAndCountsNoView()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/broken.png", "https://ads.example/b.png" };
        Run(6.5);
        Assert.Equal(MatchBillboardController.DefaultTexture, Material.Texture1!.Name);
        // The failed picture keeps its turn: the default boards stand for its 30 seconds before
        // the second address follows. Its view count stays at 0.
        Run(31.5);
        Assert.Equal("https://ads.example/b.png", Material.Texture1!.Name);
        Assert.Equal(new[] { 0, 1, 0 }, boards.advertViews);
    }

    [Fact]
    public void AGifAdvertPlaysOnTheBoardsAndAFailedOneIsSkipped()
    {
        Assert.True(MatchBillboardController.IsGifAddress("https://ads.example/x.gif/"));
        game.selfHostedAdvertURLs = new[] { "https://ads.example/broken.gif", "https://ads.example/moving.gif", "https://ads.example/c.png" };
        // Unlike a failed still picture, a failed GIF does not hold the boards for a full turn:
        // after eight seconds the second address is already showing.
        Run(8);
        GifHelper gif = boards.gifHelpers[1]!;
        Assert.Equal(GifHelper.State.Ready, gif.loadingState);
        Assert.Equal(new[] { 0.2f, 0.2f }, gif.frameDelays);
        Assert.Same(gif.mainTex, Material.Texture1);   // the player's picture is copied onto the boards
        Assert.Null(boards.gifHelpers[0]);
        Assert.Equal(new[] { 0, 1, 0 }, boards.advertViews);

        // At speed 0 the GIF player stops as well, and the first step at normal speed sets it
        // going again.
        Run(1, scale: 0f);
        Assert.Equal(0f, gif.playbackSpeed);   // frozen while paused
        Run(0.1);
        Assert.Equal(1f, gif.playbackSpeed);
        Run(31.5);
        Assert.Equal("https://ads.example/c.png", Material.Texture1!.Name);
        // The GIF's widget is switched off once the next advert has replaced it.
        Assert.False(gif.Widget.ActiveSelf);
    }

    [Fact]
    public void AGifAdvertShowsItsFramesForTheirDelaysAndADamagedOneIsSkipped()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/damaged.gif", "https://ads.example/frames.gif" };
        Run(8);
        Assert.Null(boards.gifHelpers[0]);
        GifHelper gif = boards.gifHelpers[1]!;
        BillboardTexture shown = Material.Texture1!;
        Assert.Same(gif.mainTex, shown);
        // The pixels of all the frames lie one after another: 3 frames of 2 pixels at 4 bytes make
        // 24 bytes, so each frame starts 8 bytes after the one before.
        Assert.Equal((2, 1, 3, 3 * 2 * 4), (shown.Width, shown.Height, shown.FrameCount, shown.Pixels!.Length));
        // Counts the steps each frame is on show. Twenty steps of 0.1 make two loops of one
        // second, so delays of 0.2, 0.3 and 0.5 should give 4, 6 and 10. The ranges below allow
        // one either way, since counting may start in the middle of a frame.
        var steps = new int[3];
        for (int i = 0; i < 20; i++)
        {
            Run(0.1);
            steps[Material.Texture1!.Frame]++;
            // the picture of the frame on show is that frame's colour
            Assert.Equal(new[] { 1, 2, 3 }[Material.Texture1.Frame] * 5, Material.Texture1.Pixels![Material.Texture1.Frame * 8]);
        }
        // two seconds: each frame for its share of the 1 s loop
        Assert.InRange(steps[0], 3, 5);
        Assert.InRange(steps[1], 5, 7);
        Assert.InRange(steps[2], 9, 11);
        int frozen = Material.Texture1!.Frame;
        Run(1, scale: 0f);
        Assert.Equal(frozen, Material.Texture1!.Frame);
    }

    [Fact]
    public void AMatchWatchedIn2DRequestsNothingAndReportsNoAdverts()
    {
        // Set before the first step, so the controller sees a 2D match from the start and asks for
        // no adverts.
        view.currentMatchView = SeController.MatchViewType.View_2D;
        game.selfHostedAdvertURLs = new[] { "https://ads.example/a.png" };
        Run(10);
        view.matchViewTime2D = 80.4f;
        view.matchFinished = true;
        boards.MatchEnded();
        Assert.Empty(pictures.Asked);
        Assert.Empty(service.Posts);
        // PitchAdvert-NoAds goes to attribution and engine, MatchTotalTime to engine alone. The
        // 80.4 seconds are reported as the whole number 80.
        Assert.Equal(new[] { "attribution:PitchAdvert-NoAds", "engine:PitchAdvert-NoAds", "engine:MatchTotalTime" },
            analytics.Recorded.Select(e => e.Sink + ":" + e.Name));
        Assert.Equal(80, analytics.Recorded[1].Values["2D Time"]);
        Assert.Equal(0, analytics.Recorded[1].Values["3D Time"]);
        Assert.Equal(80, analytics.Recorded[2].Values["Time"]);
    }

    [Fact]
    public void TheMatchEndReportsTheViewTimesAndTheAdvertsSeenTime()
    {
        game.selfHostedAdvertURLs = new[] { "https://ads.example/a.png", "https://ads.example/b.png" };
        Run(6.5);
        Run(32);   // a's 30 s counted as b comes in
        view.matchViewTime2D = 10.6f;
        view.matchViewTimeOther = 1200.2f;
        view.matchFinished = true;
        // Well over another advert's turn. With matchFinished set, the advert times must not grow.
        Run(50);   // nothing counts after the end
        boards.MatchEnded();
        AnalyticsEvent pitch = analytics.Recorded.Single(e => e.Sink == "engine" && e.Name == "PitchAdvert-Internal");
        Assert.Equal((11, 1200), ((int)pitch.Values["2D Time"], (int)pitch.Values["3D Time"]));
        AnalyticsEvent total = analytics.Recorded.Single(e => e.Name == "MatchTotalTime");
        // The parts are reported as 11 and 1200 and the total as 1211. Adding before or after
        // rounding gives the same here.
        Assert.Equal(1211, total.Values["Time"]);
        Assert.Equal((int)MathF.Round(boards.advertTimes.Sum()), total.Values["Ads Visible Time"]);
        Assert.InRange((int)total.Values["Ads Visible Time"], 30, 31);
        Assert.Equal("", analytics.Recorded.Single(e => e.Sink == "attribution").Values["null"]);
    }

    [Theory]
    [InlineData(100, 2)]
    [InlineData(0, 1)]   // the service only when the draw is 0: one match in a hundred
    public void TheOutsideServiceIsChosenByThePercentage(int percentage, int expected)
    {
        game.matchAdvertType = 2;
        game.percentageOfMatchesToShowOurAds = percentage;
        var types = new HashSet<int>();
        // The choice is drawn at random on each request, so it is repeated and the set collects
        // the types that came up.
        for (int i = 0; i < 20; i++)
        {
            boards.RequestAdverts();
            types.Add(boards.currentAdvertType);
        }
        // At 0 percent the outside service may still be drawn now and then, so the test asks that
        // type 1 appears, not that it stands alone. The exact set is checked for 100 percent.
        Assert.Contains(expected, types);
        if (percentage == 100) Assert.Equal(new[] { 2 }, types);
    }

    [Fact]
    public void TheServicesSessionBringsItsAdvertsAndIsClosedWithTheirViews()
    {
        // These preferences are read when the session starts: the stored id appears as the user's
        // id in the request body checked below.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "100001");
        Prefs.SetString(AdsController.TargetedAdsKey, "1");
        Prefs.SetString(AdsController.Over18Key, "1");
        game.matchAdvertType = 2;
        game.percentageOfMatchesToShowOurAds = 100;
        game.matchAdsToRequest = 2;
        // The list nested one level deeper reads as a flat list.
        service.StartReply = "{\"status\":200,\"message\":\"ok\",\"session_id\":\"s-9\",\"data\":[[{\"id\":\"ad1\",\"ad_url\":\"https://cdn.example/1.png\",\"size\":{\"width\":1024,\"height\":64}},"
            + "{\"id\":\"ad2\",\"ad_url\":\"https://cdn.example/2.png\"},{\"id\":\"ad3\",\"ad_url\":\"https://cdn.example/3.png\"}]]}";
        Run(6.5);
        var (path, body) = Assert.Single(service.Posts);
        Assert.Equal(MatchBillboardController.SessionStartPath, path);
        using (JsonDocument start = JsonDocument.Parse(body))
        {
            JsonElement r = start.RootElement;
            // The names are compared as a sequence, so their order in the body matters too.
            Assert.Equal(new[] { "auth_key", "user", "device", "ad" }, r.EnumerateObject().Select(p => p.Name));
            Assert.Equal("{\"id\":\"100001\",\"age\":\"24\",\"gender\":\"male\"}", r.GetProperty("user").GetRawText());
            Assert.Equal("[{\"quantity\":2,\"tag_id\":12}]", r.GetProperty("ad").GetRawText());
            Assert.StartsWith("KV/", r.GetProperty("device").GetProperty("ua").GetString());
        }
        // The service offers three adverts, but two were requested, so ad3 is dropped.
        Assert.Equal(new[] { "https://cdn.example/1.png", "https://cdn.example/2.png" }, boards.adImageURLs);
        Assert.Equal("https://cdn.example/1.png", Material.Texture1!.Name);

        view.matchFinished = true;
        boards.MatchEnded();
        Assert.Equal(MatchBillboardController.SessionEndPath, service.Posts[^1].Path);
        // The end report lists both adverts taken. The first was shown once, and the second had no
        // turn and goes out with 0 views. The duration is the 30 seconds from the match settings.
        Assert.Equal("{\"auth_key\":\"" + MatchBillboardController.AuthKey + "\",\"session_id\":\"s-9\",\"ads\":[{\"id\":\"ad1\",\"views\":1,\"clicks\":0},{\"id\":\"ad2\",\"views\":0,\"clicks\":0}],"
            + "\"ext\":{\"data\":[{\"key\":\"advert-duration\",\"type\":\"integer\",\"value\":30}]}}", service.Posts[^1].Body);
        Assert.Contains(analytics.Recorded, e => e.Name == "PitchAdvert-External");
    }

    [Theory]
    [InlineData(null)]           // not reachable
    [InlineData("not gzip")]     // a reply that cannot be read
    public void AServiceThatFailsLeavesTheDefaultBoardsAndSendsNoSessionEnd(string? reply)
    {
        game.matchAdvertType = 2;
        game.percentageOfMatchesToShowOurAds = 100;
        // The case's text merely selects the branch. The reply sent is a lone brace, which the
        // fake service gzips, so it unpacks but does not parse as JSON.
        if (reply != null) service.StartReply = "{";
        Run(10);
        Assert.Equal(MatchBillboardController.DefaultTexture, Material.Texture1!.Name);
        view.matchFinished = true;
        boards.MatchEnded();
        // The single post is the session start. No session was opened, so the match end has none
        // to close, yet the analytics event is still sent.
        Assert.Single(service.Posts);
        Assert.Contains(analytics.Recorded, e => e.Name == "PitchAdvert-External");
    }

    [Fact]
    public void TheBackEndHandsOutItsOwnBoardsAndTheirPictures()
    {
        var backend = new LocalBackend(null);
        WebRequest login = backend.Post(Constants.BACKEND_URL, new List<KeyValuePair<string, string>> { new("action", "getguest"), new("platformid", "Guest B") });
        using JsonDocument reply = JsonDocument.Parse(login.Text);
        JsonElement ads = reply.RootElement.GetProperty("AdGlobalSettings");
        // The settings arrive as JSON texts, not numbers, with the same 1, 30 and 3 that the
        // constructor gives the game.
        Assert.Equal(("1", "30", "3"), (ads.GetProperty("AdType").GetString(), ads.GetProperty("AdLength").GetString(), ads.GetProperty("NumAdsToRequest").GetString()));
        string[] urls = reply.RootElement.GetProperty("AdURLs").EnumerateArray().Select(u => u.GetString()!).ToArray();
        Assert.Equal(3, urls.Length);
        var sizes = new List<(int, int)>();
        var pictures = new HashSet<string>();
        foreach (string url in urls)
        {
            WebRequest www = backend.Get(url);
            Assert.True(Helpers.WebRequestSuccessful(www));
            BillboardTexture t = BillboardTexture.FromImage(url, www.Data);
            sizes.Add((t.Width, t.Height));
            // Byte arrays compare by reference, so the pictures are kept as text for the set to
            // recognise equal contents.
            pictures.Add(Convert.ToBase64String(www.Data));
            // A whole PNG: its picture data inflates to the rows the header promises.
            using var z = new ZLibStream(new MemoryStream(www.Data, 41, www.Data.Length - 41 - 12 - 4), CompressionMode.Decompress);
            // The 41 bytes skipped above are the signature (8), the header chunk (25) and the
            // length and type of the data chunk (8). The 16 left off at the end are that chunk's
            // checksum (4) and the closing chunk (12). This relies on one data chunk directly
            // after the header.
            var rows = new MemoryStream();
            z.CopyTo(rows);
            // Each row is a filter byte and three bytes a pixel: for 512 by 64 that is 64 times
            // 1537, or 98368 bytes.
            Assert.Equal(t.Height * (1 + t.Width * 3), rows.Length);
        }
        Assert.All(sizes, s => Assert.Equal((512, 64), s));
        Assert.Equal(3, pictures.Count);   // three different boards
        Assert.False(Helpers.WebRequestSuccessful(backend.Get(LocalBackend.AdvertHost + "board-9.png")));
    }

    /// <summary>
    /// A year counts from the birthday itself, so one day short gives 18. The third case has a
    /// later day in an earlier month, 31 May against 1 June, and shows that the month decides
    /// before the day.
    /// </summary>
    [Theory]
    [InlineData(2000, 5, 1, 2019, 5, 1, 19)]
    [InlineData(2000, 5, 2, 2019, 5, 1, 18)]
    [InlineData(2000, 6, 1, 2019, 5, 31, 18)]
    public void WholeYearsCountFromTheDayAndMonth(int y0, int m0, int d0, int y1, int m1, int d1, int years)
        => Assert.Equal(years, MatchBillboardController.Years(new DateTime(y0, m0, d0), new DateTime(y1, m1, d1)));
}
