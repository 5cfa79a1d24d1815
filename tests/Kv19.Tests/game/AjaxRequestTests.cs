/*
 * Checks what AjaxRequest.Post adds to a request, what it refuses to send, and how it handles a
 * reply before the sender's callback sees it. RecordingWeb takes the place of the network, keeping
 * each post and completing it inside Post, or later through Finish when FinishAtOnce is off. Send
 * hands over answered.Add as the callback, so the answered list shows which replies were passed
 * on. The static platform settings are replaced in the constructor and restored in Dispose.
 */
namespace kv19.Tests.game;

/// <summary>A network that records each post and finishes it when the test says so (or at once).</summary>
internal sealed class RecordingWeb : IWebRequests
{
    /// <summary>
    /// The request object is kept with its fields so that a test can finish a chosen one later.
    /// </summary>
    public readonly List<(string Url, List<KeyValuePair<string, string>> Fields, WebRequest Request)> Posts = new();
    public bool FinishAtOnce = true;
    /// <summary>
    /// The reply text and error are read when Finish runs, not when the post is made. With
    /// FinishAtOnce on, set them before calling Send.
    /// </summary>
    public string ReplyText = "{}";
    public string ReplyError = "";

    public bool IsNetworkReachable => true;
    public WebRequest Get(string url) => throw new NotSupportedException("no downloads here");

    public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        var r = new WebRequest { Url = url };
        // The list is copied, so later changes by the sender do not alter the record.
        Posts.Add((url, fields.ToList(), r));
        if (FinishAtOnce) Finish(r);
        return r;
    }

    public void Finish(WebRequest r)
    {
        r.Text = ReplyText;
        r.Error = ReplyError;
        // Set last, so whoever sees a finished request also finds its text and error.
        r.IsDone = true;
    }

    /// <summary>
    /// Fails unless there is exactly one post, so a test that sends twice must clear Posts in
    /// between.
    /// </summary>
    public List<KeyValuePair<string, string>> Only => Assert.Single(Posts).Fields;
}

public sealed class AjaxRequestTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly DevicePlatform previousDevice = Platform.Device;
    private readonly string previousBuild = Constants.ASSET_BUNDLE_BUILD_TYPE;
    private readonly RecordingWeb web = new();
    private readonly List<WebRequest> answered = new();

    public AjaxRequestTests()
    {
        Engine.Reset();
        Platform.Web = web;
        Game.HasInitialAjaxFailes = false;
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Device = previousDevice;
        Constants.ASSET_BUNDLE_BUILD_TYPE = previousBuild;
        Game.HasInitialAjaxFailes = false;
        Engine.Reset();
        texts.Dispose();
    }

    /// <summary>
    /// An array of pairs keeps the order and allows the same key twice, which the duplicate field
    /// test needs.
    /// </summary>
    private void Send(params (string Key, string Value)[] fields)
        => AjaxRequest.Post(fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToList(), answered.Add);

    /// <summary>
    /// The same text is expected for a failed transfer and for a reply that is not JSON.
    /// </summary>
    private const string ServerError = "The server could not be reached. Please try again later.";

    [Fact]
    public void TheCommonFieldsFollowTheSendersOwnInOrder()
    {
        Platform.Device = DevicePlatform.Android;
        // With an id stored, platformid is added between version and buildversion; the comparison
        // below fixes that order.
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, "plat-7");
        Send(("action", "sync"), ("custid", "42"));

        Assert.Equal(Constants.BACKEND_URL, web.Posts[0].Url);
        Assert.Equal(new[]
        {
            ("action", "sync"), ("custid", "42"), ("platform", "1"), ("version", Platform.ApplicationVersion),
            ("platformid", "plat-7"), ("buildversion", Platform.ApplicationVersion),
            ("applicationidentifier", Platform.ApplicationIdentifier),
        }, web.Only.Select(f => (f.Key, f.Value)));
    }

    [Fact]
    public void ASendersOwnPlatformIdIsKeptAndNoStoredOneIsAdded()
    {
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, "stored");
        Send(("action", "getuser"), ("platformid", "own"));
        // The sender's "own" wins and "stored" is not sent beside it. The second half shows that
        // with neither, the field is left out entirely.
        Assert.Equal(new[] { "own" }, web.Only.Where(f => f.Key == "platformid").Select(f => f.Value));

        web.Posts.Clear();
        Prefs.DeleteKey(Constants.PREFS_SERVER_PLATFORM_CID);
        Send(("action", "getuser"));
        Assert.DoesNotContain(web.Only, f => f.Key == "platformid");
    }

    /// <summary>
    /// On a phone the build target is ignored: Android with target iOS still gives 1. The two iOS
    /// routes differ, as an iPhone gives 2 but a desktop built for iOS gives 3.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, "iOS", "1")]
    [InlineData(DevicePlatform.IPhone, "Android", "2")]
    [InlineData(DevicePlatform.Desktop, "Android", "1")]
    [InlineData(DevicePlatform.Desktop, "iOS", "3")]
    [InlineData(DevicePlatform.Desktop, "StandaloneLinux64", "4")]
    public void ThePlatformCodeComesFromTheDeviceElseFromTheBuildTarget(DevicePlatform device, string target, string code)
    {
        Platform.Device = device;
        Constants.ASSET_BUNDLE_BUILD_TYPE = target;
        Send(("action", "sync"));
        Assert.Equal(code, web.Only.Single(f => f.Key == "platform").Value);
    }

    /// <summary>
    /// The first four names are added by the client, so a single use by the sender is refused. The
    /// last row makes "action" appear twice. The refusal is logged with the field name and does not
    /// throw to the sender.
    /// </summary>
    [Theory]
    [InlineData("version")]
    [InlineData("platform")]
    [InlineData("buildversion")]
    [InlineData("applicationidentifier")]
    [InlineData("action")]   // any field named twice
    public void AFieldTheClientOwnsOrAFieldGivenTwiceFailsBeforeAnythingIsSent(string field)
    {
        using var log = Debug.Capture();
        Send(("action", "sync"), (field, "x"));
        Assert.Empty(web.Posts);
        Assert.Empty(answered);
        Assert.Contains(log.Lines, l => l.Contains("AjaxRequest::Post()") && l.Contains(field));
    }

    [Fact]
    public void TheSessionIdOfAReplyIsStoredAndAReplyWithoutOneDeletesIt()
    {
        web.ReplyText = "{\"SessionID\":\"abc\",\"balance\":3}";
        Send(("action", "sync"));
        Assert.Equal("abc", Prefs.GetString(Constants.PREFS_SESSION_ID));
        Assert.Equal(web.ReplyText, Assert.Single(answered).Text);

        // A success reply without a SessionID ends the session, yet the callback still receives
        // it.
        web.ReplyText = "{\"success\":true}";
        Send(("action", "getcloudmeta"));
        Assert.False(Prefs.HasKey(Constants.PREFS_SESSION_ID));
        Assert.Equal(2, answered.Count);
    }

    /// <summary>
    /// The null row shows that the presence of the key counts, not its value. The first row carries
    /// a new session id that must not be stored, so this check has to come before the session
    /// handling.
    /// </summary>
    [Theory]
    [InlineData("{\"MaintenanceMode\":1,\"SessionID\":\"new\"}")]
    [InlineData("{\"RequiredVersion\":\"2.0\"}")]
    [InlineData("{\"MaintenanceMode\":null}")]
    public void AClosedOrOutdatedBackEndStopsTheReplyAndLeavesTheSession(string reply)
    {
        Prefs.SetString(Constants.PREFS_SESSION_ID, "old");
        web.ReplyText = reply;
        Send(("action", "sync"));
        Assert.Empty(answered);
        Assert.Equal("old", Prefs.GetString(Constants.PREFS_SESSION_ID));
        Assert.Empty(texts.Toasts.Notices);
    }

    /// <summary>
    /// The last two columns differ for getcloudmeta: its sender is told of the failure, but the
    /// flag for failed account requests stays off. A sync failure is shown to the player only.
    /// </summary>
    [Theory]
    [InlineData("spdata", true, true)]
    [InlineData("getuser", true, true)]
    [InlineData("getguest", true, true)]
    [InlineData("authenticate", true, true)]
    [InlineData("getcloudmeta", true, false)]
    [InlineData("sync", false, false)]
    [InlineData("reportSaveError", false, false)]
    public void AFailedTransferShowsOneToastAndCallsBackOnlyForAccountActionsAndCloudSlots(string action, bool callsBack, bool accountFailure)
    {
        web.ReplyError = OfflineWebRequests.OfflineError;
        Send(("action", action));
        Assert.Equal(callsBack ? 1 : 0, answered.Count);
        if (callsBack) Assert.Equal(OfflineWebRequests.OfflineError, answered[0].Error);
        Assert.Equal(ServerError, Assert.Single(texts.Toasts.Notices));
        Assert.Equal(accountFailure, Game.HasInitialAjaxFailes);
    }

    [Fact]
    public void AFailedRequestWithoutAnActionIsSilent()
    {
        web.ReplyError = "HTTP/1.1 500 Internal Server Error";
        Send(("custid", "1"));
        Assert.Empty(answered);
        Assert.Empty(texts.Toasts.Notices);
    }

    [Fact]
    public void TheOfflineDeviceFailsEveryPost()
    {
        Platform.Web = new OfflineWebRequests();
        // "getguest" is one of the actions called back on failure, so the offline error can be
        // seen in answered.
        Send(("action", "getguest"));
        Assert.Equal(OfflineWebRequests.OfflineError, Assert.Single(answered).Error);
        Assert.True(Game.HasInitialAjaxFailes);
    }

    /// <summary>
    /// Two requests wait side by side and each is watched on its own. Answers therefore come in the
    /// order the transfers end, here the second before the first, and only when the engine steps.
    /// </summary>
    [Fact]
    public void ARequestStillInFlightIsAnsweredOnTheFrameAfterItFinishes()
    {
        web.FinishAtOnce = false;
        web.ReplyText = "{\"n\":1}";
        Send(("action", "sync"));
        Send(("action", "sync"));
        Engine.Step(0.1f);
        Assert.Empty(answered);

        web.Finish(web.Posts[1].Request);  // the second transfer ends first
        Engine.Step(0.1f);
        Assert.Same(web.Posts[1].Request, Assert.Single(answered));
        web.Finish(web.Posts[0].Request);
        Engine.Step(0.1f);
        Assert.Equal(new[] { web.Posts[1].Request, web.Posts[0].Request }, answered);
    }

    /// <summary>
    /// The transfer itself reports no error here; only the parsing fails. The player sees the usual
    /// server message and the sender is not called.
    /// </summary>
    [Fact]
    public void AReplyThatIsNotJsonIsLoggedAndReportedButNotPassedOn()
    {
        web.ReplyText = "<html>502</html>";
        using var log = Debug.Capture();
        Send(("action", "sync"));
        Assert.Empty(answered);
        Assert.Contains(log.Lines, l => l.Contains("is not JSON"));
        Assert.Equal(ServerError, Assert.Single(texts.Toasts.Notices));
    }
}
