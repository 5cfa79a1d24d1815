/*
 * Tests how Game loads club and player pictures, one at a time, in batches and for the league
 * table, and what it keeps in the image cache. Setup puts a stub network and a movable clock in
 * place of the real ones for the length of a test. A load begins with Routines.Start, the test
 * completes its request with StubWeb.Finish, and the next Harness.Frame lets the load go on. The
 * number of recorded requests shows whether the cache was used.
 */
namespace kv19.Tests.world;

public class ImageCacheTests
{
    /// <summary>A network whose requests finish only when the test says so.</summary>
    private sealed class StubWeb : IWebRequests
    {
        /// <summary>
        /// Holds the Get requests in the order they were made, so an index tells which attempt it
        /// was. Post requests are not recorded.
        /// </summary>
        public readonly List<WebRequest> Requests = new();
        public bool IsNetworkReachable => true;

        public WebRequest Get(string url)
        {
            var r = new WebRequest { Url = url };
            Requests.Add(r);
            return r;
        }

        // Start-up's account request: left waiting, since pictures are plain downloads.
        public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => new WebRequest { Url = url };

        /// <summary>
        /// Fills in the result first and sets IsDone last, so a request marked done already has its
        /// data or its error.
        /// </summary>
        public static void Finish(WebRequest r, bool ok)
        {
            if (ok)
            {
                r.ResponseHeaders["STATUS"] = "HTTP/1.1 200 OK";
                r.Data = new byte[] { 1, 2, 3 };
            }
            else r.Error = "HTTP/1.1 404 Not Found";
            r.IsDone = true;
        }
    }

    private sealed class Setup : IDisposable
    {
        public readonly UiHarness Harness = UiHarness.Start();
        public readonly StubWeb Web = new();
        public readonly Game Game;
        /// <summary>
        /// Initialisers run in order, so this reads the network after the harness has started, and
        /// Dispose puts that one back before it ends the harness.
        /// </summary>
        private readonly IWebRequests previousWeb = Platform.Web;
        private readonly Func<DateTime> previousClock = Game.ImageClock;
        /// <summary>
        /// The clock set in the constructor reads this field on each call, so a test moves time by
        /// assigning to it.
        /// </summary>
        public DateTime Now = new(2019, 3, 1, 12, 0, 0);

        public Setup()
        {
            // The network and the clock are replaced before the game exists, so nothing the game
            // does can reach the earlier ones.
            Platform.Web = Web;
            Game.ImageClock = () => Now;
            Game = new Game();
            Game.instance = Game;
            // The tests take cachedClubImages to be non-null from here on.
            Game.LoadImageCache();
        }

        public Image NewImage() => Harness.UI.overlayCanvas!.AddChild("Picture").Add<Image>();

        public void Dispose()
        {
            Platform.Web = previousWeb;
            Game.ImageClock = previousClock;
            // A static flag that the batch test switches on. Left set, it would change the batches
            // of later tests.
            Game.forceClubImageUpdate = false;
            Harness.Dispose();
        }
    }

    /// <summary>
    /// Gives the address to download from. The cache itself is keyed by the file name alone.
    /// </summary>
    private static string ClubUrl(string file) => Constants.CLUB_IMAGE_URL + file;

    [Theory]
    [InlineData(true, Game.MissingClubImage)]
    [InlineData(false, Game.MissingPlayerImage)]
    public void AGifIsNeverFetchedAndShowsTheDefaultOfItsKind(bool logo, string expected)
    {
        using var s = new Setup();
        var image = s.NewImage();
        // Hidden beforehand, so the check below proves that the load shows the image again.
        image.Enabled = false;
        string type = logo ? Constants.CLUB_IMAGE_URL : Constants.PLAYER_IMAGE_URL;
        // No frame is run after this, because a load that needs no download finishes within Start.
        Routines.Start(s.Game.LoadImage(type + "a.gif", "a.gif", image, s.Game.cachedClubImages!, type));
        Assert.Empty(s.Web.Requests);
        Assert.Equal((expected, true), (image.Sprite, image.Enabled));
    }

    [Fact]
    public void AFailedDownloadCachesNothingAndAFinishedOneIsShownFromTheCacheNextTime()
    {
        using var s = new Setup();
        var cache = s.Game.cachedClubImages!;
        var first = s.NewImage();
        Routines.Start(s.Game.LoadImage(ClubUrl("7.png"), "7.png", first, cache, Constants.CLUB_IMAGE_URL));
        Assert.False(first.Enabled); // hidden while it loads
        StubWeb.Finish(s.Web.Requests[0], ok: false);
        s.Harness.Frame();
        Assert.Equal(Game.MissingClubImage, first.Sprite);
        // A failure leaves no entry, so the missing picture is not remembered and the next load
        // can try again.
        Assert.Empty(cache);

        var second = s.NewImage();
        Routines.Start(s.Game.LoadImage(ClubUrl("7.png"), "7.png", second, cache, Constants.CLUB_IMAGE_URL));
        Assert.Equal(2, s.Web.Requests.Count); // tried again
        StubWeb.Finish(s.Web.Requests[1], ok: true);
        s.Harness.Frame();
        Assert.Equal(("downloaded/7.png", true), (second.Sprite, second.Enabled));
        // The entry is dated by the replaced clock, and its age is measured from that date.
        Assert.Equal(s.Now, cache["7.png"].dateStored);

        var third = s.NewImage();
        Routines.Start(s.Game.LoadImage(ClubUrl("7.png"), "7.png", third, cache, Constants.CLUB_IMAGE_URL));
        // The count stays at 2, so the third image came from the cache, and without a frame
        // passing.
        Assert.Equal(2, s.Web.Requests.Count);
        Assert.Equal("downloaded/7.png", third.Sprite);

        // A day and a bit later the picture is fetched again and the entry renewed.
        s.Now = s.Now.AddHours(30);
        Routines.Start(s.Game.LoadImage(ClubUrl("7.png"), "7.png", third, cache, Constants.CLUB_IMAGE_URL));
        // Index 2 exists only if the load asked a third time, so a picture still taken from the
        // cache would fail here.
        StubWeb.Finish(s.Web.Requests[2], ok: true);
        s.Harness.Frame();
        Assert.Equal(s.Now, cache["7.png"].dateStored);
    }

    [Fact]
    public void ADestroyedWidgetEndsTheLoadWithoutTouchingTheCache()
    {
        using var s = new Setup();
        var image = s.NewImage();
        Routines.Start(s.Game.LoadImage(ClubUrl("9.png"), "9.png", image, s.Game.cachedClubImages!, Constants.CLUB_IMAGE_URL));
        // The widget goes while the request is still open. The download then succeeds, and even so
        // nothing may be stored.
        image.Widget.Destroy();
        StubWeb.Finish(s.Web.Requests[0], ok: true);
        s.Harness.Frame();
        Assert.Empty(s.Game.cachedClubImages!);
    }

    [Fact]
    public void AClubOfThePackGetsACrestInItsColoursWithoutTheNetwork()
    {
        using var s = new Setup();
        var club = new Club { ClubDataID = 503, Name = "Ashford Town", ShortName = "Ashford", HomeColour1 = "C8102E", HomeColour2 = "FFFFFF", LogoFilename = "503.png" };
        // The key 3 differs from ClubDataID 503, so the club cannot be found by using the number
        // in the file name as a key.
        s.Game.g_ClubData[3] = club;
        var image = s.NewImage();
        Routines.Start(s.Game.LoadImage(ClubUrl("503.png"), "503.png", image, s.Game.cachedClubImages!, Constants.CLUB_IMAGE_URL));
        Assert.Empty(s.Web.Requests);
        Assert.StartsWith("crest/503/", image.Sprite);
        Assert.NotNull(Sprites.Get(image.Sprite!)!.Picture);
        CrestDesign design = s.Game.CrestDesignOf(club);
        // The colour C8102E is read in hexadecimal pairs: C8 is 200, 10 is 16 and 2E is 46. FFFFFF
        // gives white.
        Assert.Equal((new Color32(200, 16, 46, 255), Colors.White), (design.Field, design.Second));
        // The crest is stored under the logo's file name, just like a downloaded picture.
        Assert.Equal(image.Sprite, s.Game.cachedClubImages!["503.png"].sprite);
    }

    [Fact]
    public void ABatchOfLogosSkipsCachedOnesUnlessForced()
    {
        using var s = new Setup();
        var cache = s.Game.cachedClubImages!;
        // Three days is older than the 30 hours after which LoadImage fetched again, yet an
        // unforced batch must leave the entry alone.
        Cache.AddImageToCache("1.png", s.Now.AddDays(-3), "old/1", cache);
        var batch = new OrderedDictionary<string, string> { [ClubUrl("1.png")] = "1.png", [ClubUrl("2.png")] = "2.png" };

        var run = Routines.Start(s.Game.GetClubImages(batch, cache));
        Assert.Single(s.Web.Requests); // the cached logo is not asked for
        StubWeb.Finish(s.Web.Requests[0], ok: true);
        // At most five frames, so a batch that never ends fails the check below and does not hang
        // the test.
        for (int frame = 0; frame < 5 && !run.IsDone; frame++) s.Harness.Frame();
        Assert.True(run.IsDone);
        Assert.Equal(("old/1", "downloaded/2.png"), (cache["1.png"].sprite, cache["2.png"].sprite));

        Game.forceClubImageUpdate = true;
        run = Routines.Start(s.Game.GetClubImages(batch, cache));
        // One request from the first run plus two now: the force flag makes the batch ask for both
        // logos, though both are cached.
        Assert.Equal(3, s.Web.Requests.Count);
        // The first request is already complete, so only the open ones are finished.
        foreach (var r in s.Web.Requests) if (!r.IsDone) StubWeb.Finish(r, ok: true);
        for (int frame = 0; frame < 5 && !run.IsDone; frame++) s.Harness.Frame();
        Assert.True(run.IsDone);
        Assert.Equal(("downloaded/1.png", s.Now), (cache["1.png"].sprite, cache["1.png"].dateStored));
    }

    [Fact]
    public void LeagueTableLogosLoadOneAFrame()
    {
        using var s = new Setup();
        var cache = s.Game.cachedClubImages!;
        Cache.AddImageToCache("5.png", s.Now, "cached/5", cache);
        // One entry for each route: already cached, a GIF that is never fetched, and a picture
        // that must be downloaded.
        var requests = new List<LeagueTableImageRequest>
        {
            new() { filename = "5.png", fileURL = ClubUrl("5.png"), image = s.NewImage() },
            new() { filename = "6.gif", fileURL = ClubUrl("6.gif"), image = s.NewImage() },
            new() { filename = "8.png", fileURL = ClubUrl("8.png"), image = s.NewImage() },
        };
        Routines.Start(s.Game.GetLeagueTableImages(requests, cache));
        // The first entry is handled within Start, and each later one waits for its own frame.
        Assert.Equal("cached/5", requests[0].image!.Sprite);
        Assert.Null(requests[1].image!.Sprite); // not before the next frame
        s.Harness.Frame();
        Assert.Equal(Game.MissingClubImage, requests[1].image!.Sprite);
        s.Harness.Frame();
        // Only the third entry may have asked the network. Single checks that and also returns the
        // request to finish.
        StubWeb.Finish(Assert.Single(s.Web.Requests), ok: false);
        s.Harness.Frame();
        Assert.Equal(Game.MissingClubImage, requests[2].image!.Sprite);
        Assert.False(cache.ContainsKey("8.png"));
    }
}
