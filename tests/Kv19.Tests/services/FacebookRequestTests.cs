/*
 * Drives FacebookManager against a played social network and a scripted back end, then checks what
 * each of them recorded. The constructor puts both into the static Platform and saves a customer
 * id and a social id in Prefs; Dispose puts the earlier network and web objects back, because
 * Platform is shared with other tests. The played network runs each callback before its own method
 * returns, so a test can assert straight after the call. Social traffic is read from
 * network.Calls, in call order, and back-end traffic from backend.Posts.
 */
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The social wrapper's start, log-out, queries and app requests, over a network the test plays.</summary>
public sealed class FacebookRequestTests : IDisposable
{
    private sealed class PlayedNetwork : ISocialNetwork
    {
        /// <summary>
        /// ComesUp decides what Init leaves in Initialized. The other two start false, so a test
        /// that needs a started kit or a login must set them before it calls the manager.
        /// </summary>
        public bool Initialized, LoggedIn, ComesUp = true;
        public readonly List<string> Calls = new();
        /// <summary>
        /// GraphGet hands over whatever is here when it is called, so a test replaces it first. The
        /// default is no error and an empty JSON object.
        /// </summary>
        public SocialGraphResult Answer = new("", "{}");
        public bool IsInitialized => Initialized;
        public bool IsLoggedIn => LoggedIn;
        /// <summary>
        /// Follows LoggedIn alone. The tests for received requests never log in, so the fb-me they
        /// expect cannot come from here.
        /// </summary>
        public string AccessTokenUserId => LoggedIn ? "fb-me" : "";
        public string AccessTokenString => LoggedIn ? "token" : "";
        public string AppId => "app-7";

        public void LogIn(IReadOnlyList<string> permissions, Action<bool> done) => done(LoggedIn);

        public void GraphGet(string query, Action<SocialGraphResult> done)
        {
            Calls.Add("graph " + query);
            done(Answer);
        }

        public void AppRequest(string message, string title, Action<SocialAppRequestResult> done)
        {
            Calls.Add("request " + message);
            done(new SocialAppRequestResult("{\"request\":\"r1\",\"to\":\"f1\"}", false, ""));
        }

        public void Init(Action done)
        {
            // Recorded before done runs, so anything the callback calls is listed after it, as in
            // "init,activate".
            Calls.Add("init");
            Initialized = ComesUp;
            // Called even when the kit did not come up, so the caller has to look at IsInitialized
            // to tell the two outcomes apart.
            done();
        }

        public void ActivateApp() => Calls.Add("activate");
        public void LogOut() => Calls.Add("log out");
    }

    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start(game: new Game());
    /// <summary>
    /// Field initialisers run before the constructor body, so this and previousWeb hold the values
    /// from before the swap.
    /// </summary>
    private readonly ISocialNetwork previousSocial = Platform.Social;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly PlayedNetwork network = new();
    private readonly ScriptedBackend backend = new();

    public FacebookRequestTests()
    {
        Platform.Social = network;
        Platform.Web = backend;
        // The claim test expects 500 back as custid. The social id below is the key that logging
        // out removes and the facebookid that the e-mail post carries.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "500");
        Prefs.SetString(Constants.PREFS_FACEBOOK_USER_ID, "fb-me");
    }

    public void Dispose()
    {
        Platform.Social = previousSocial;
        Platform.Web = previousWeb;
        h.Dispose();
        texts.Dispose();
    }

    private List<string> Actions => backend.Posts.Select(p => p.First(f => f.Key == "action").Value).ToList();

    [Theory]
    [InlineData(true, true, "activate")]
    [InlineData(false, true, "init,activate")]
    [InlineData(false, false, "init")]   // a kit that does not come up is not told the app is active
    public void StartingTellsAStartedKitTheAppIsActive(bool initialised, bool comesUp, string calls)
    {
        (network.Initialized, network.ComesUp) = (initialised, comesUp);
        // With the kit already started no init is expected, only the activate call.
        FacebookManager.Initialise();
        Assert.Equal(calls, string.Join(",", network.Calls));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void LoggingOutForgetsTheSocialIdOnlyWhenSomeoneWasLoggedIn(bool initialised, bool loggedIn, bool outcome)
    {
        (network.Initialized, network.LoggedIn) = (initialised, loggedIn);
        // Nullable so that a callback that never ran fails the test: null equals neither true nor
        // false.
        bool? answer = null;
        FacebookManager.LogOut((ok, _) => answer = ok);
        Assert.Equal(outcome, answer);
        // The constructor saved this key, so its absence shows that it was removed. In the second
        // row the kit is started but nobody is logged in: the answer is false, the key stays and
        // no log out reaches the network.
        Assert.Equal(!outcome, Prefs.HasKey(Constants.PREFS_FACEBOOK_USER_ID));
        Assert.Equal(outcome, network.Calls.Contains("log out"));
    }

    [Fact]
    public void TheGraphQueriesAskForTheirPathsAndAlwaysCallBackWithSuccess()
    {
        var answers = new List<bool>();
        FacebookManager.GetPermissions((ok, _) => answers.Add(ok));
        FacebookManager.GetGameroomInitialData((ok, _) => answers.Add(ok));
        FacebookManager.GetAllAchievements();
        FacebookManager.GetAwardedAchievement();
        // The third path is built from the network's AppId, app-7. The last one begins with a
        // slash, and the comparison is exact.
        Assert.Equal(new[] { "graph me/permissions", "graph me?fields=email,name,currency", "graph app-7/achievements", "graph /me/achievements" }, network.Calls);
        // The played answer holds none of the fields asked for, and both callbacks still get true.
        Assert.Equal(new[] { true, true }, answers);
    }

    [Fact]
    public void EveryReceivedRequestIsReportedInOrderAndTheLastIsKept()
    {
        network.Initialized = true;
        network.Answer = new SocialGraphResult("", "{\"data\":["
            + "{\"id\":\"q1\",\"from\":{\"id\":\"f1\",\"name\":\"Ann\"},\"to\":{\"id\":\"fb-me\"}},"
            + "{\"id\":\"q2\",\"from\":{\"id\":\"f2\",\"name\":\"Bo\"},\"to\":{\"id\":\"fb-me\"}},"
            + "{\"id\":\"q3\",\"from\":{\"id\":\"f3\",\"name\":\"Cy\"},\"to\":{\"id\":\"fb-me\"}}]}");
        var manager = new FacebookManager();
        manager.GetFacebookAppRequest();
        // One post for each request, in reply order. First throws when a post has no inviterid, so
        // an unrelated post would fail here too.
        Assert.Equal(new[] { "f1", "f2", "f3" }, backend.Posts.Select(p => p.First(f => f.Key == "inviterid").Value));
        Assert.All(backend.Posts, p => Assert.Contains(new KeyValuePair<string, string>("requestto", "fb-me"), p));
        // One invite record is overwritten by each request in turn, so after q1, q2 and q3 it
        // holds the values of q3.
        Assert.Equal(("f3", "Cy", "q3"), (manager.facebookInviteData.fromFacebookID, manager.facebookInviteData.fromFacebookName, manager.facebookInviteData.objectID));
        Assert.Equal("Cy", manager.facebookInviteData.fromString["name"]);
    }

    [Theory]
    [InlineData(true, "", "{\"data\":[]}")]
    [InlineData(true, "denied", "{\"data\":[{\"id\":\"q1\",\"from\":{\"id\":\"f1\"},\"to\":{\"id\":\"fb-me\"}}]}")]
    [InlineData(true, "", "not json")]
    [InlineData(false, "", "{\"data\":[{\"id\":\"q1\",\"from\":{\"id\":\"f1\"},\"to\":{\"id\":\"fb-me\"}}]}")]
    public void NoRequestsAnErrorOrAKitNotStartedReportsNothing(bool initialised, string error, string raw)
    {
        network.Initialized = initialised;
        network.Answer = new SocialGraphResult(error, raw);
        new FacebookManager().GetFacebookAppRequest();
        Assert.Empty(backend.Posts);
        // A started kit is asked once, whatever it answers. In the last row nothing is asked, so
        // the valid request in its reply is never read. The "denied" row carries a valid request
        // as well, which shows that the error text alone stops the report.
        Assert.Equal(initialised ? 1 : 0, network.Calls.Count);
    }

    [Theory]
    [InlineData("{\"success\":true}")]
    [InlineData("{\"success\":false}")]
    public void TheConnectPackCountsAsClaimedWhateverTheBackEndAnswers(string reply)
    {
        backend.Reply = () => ScriptedBackend.Json(reply);
        FacebookManager.ClaimFBReward();
        // Single demands exactly one post; Take(2) then fixes the first two fields and their
        // order, leaving later fields free.
        Assert.Equal(new[] { ("action", "setFacebookFreePackClaimed"), ("custid", "500") }, backend.Posts.Single().Take(2).Select(f => (f.Key, f.Value)));
        FacebookRewardData pack = Game.GetInstance().freePackData;
        // The same state is expected for both replies, so success false does not undo the claim.
        Assert.Equal((1, false, true), (pack.connectFreePackAvailable, pack.connectFreePackUnlocked, pack.connectFreePackClaimed));
    }

    [Fact]
    public void AGiftIsOnlyTheNetworksDialogAndTheAddressIsSavedUnread()
    {
        new FacebookManager().FacebookGiftSend();
        // The network answers this request with an id and a recipient, yet no post to the back end
        // may follow.
        Assert.Equal(new[] { "request " + Translation.GetText("fb-gift") }, network.Calls);
        Assert.Empty(backend.Posts);

        FacebookManager.SaveFacebookEmailAddress("me@example.com");
        // Nobody is logged in here, so the network's own user id is empty and the expected fb-me
        // matches the one saved in Prefs.
        Assert.Equal(new[] { ("action", "facebookreward"), ("facebookid", "fb-me"), ("facebookemail", "me@example.com"), ("facebookisrealemail", "1") },
            backend.Posts.Single().Take(4).Select(f => (f.Key, f.Value)));
    }
}
