/*
 * Runs the social dialogs (connect, leaderboard, invites, gifts and the invite reward) against
 * either the offline network or PlayedNetwork, which answers inside the call. A test puts its
 * network in Platform.Social, opens a dialog through the harness and clicks it, then reads the
 * widgets, the recorded notices and the fields posted to the harness's back end. Leaderboard and
 * gift replies are handed straight to their callbacks, because the back end refuses those
 * requests. The platform services and picture caches are static, so the constructor sets them and
 * Dispose puts them back or empties them.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>The social network's dialogs, over the offline network this build has and over a network a test plays.</summary>
public sealed class SocialDialogTests : IDisposable
{
    /// <summary>A network that is there: logs in when told to, answers queries from a table, counts picture requests.</summary>
    private sealed class PlayedNetwork : ISocialNetwork
    {
        /// <summary>
        /// Read at the moment of LogIn, so it has to be set before the click that logs in.
        /// </summary>
        public bool LoginWorks = true;
        public bool IsInitialized => true;
        public bool IsLoggedIn { get; private set; }
        public string AccessTokenUserId => IsLoggedIn ? "fb-me" : "";
        public string AccessTokenString => IsLoggedIn ? "token" : "";
        /// <summary>
        /// Keyed by the exact query text. A query with no entry is answered with an empty object,
        /// so a misspelt key looks like a network that knows nothing, not like an error.
        /// </summary>
        public readonly Dictionary<string, string> Answers = new(StringComparer.Ordinal);
        public readonly List<string> Queries = new();

        /// <summary>
        /// The state changes before the callback runs, so the callback already sees the user id and
        /// token. It runs before LogIn returns, which is why tests can check the result right after
        /// a click. A refusal also ends an earlier login.
        /// </summary>
        public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
        {
            IsLoggedIn = LoginWorks;
            done(LoginWorks);
        }

        /// <summary>
        /// Each query is noted before it is answered, so the count includes those without an entry.
        /// Only a query containing "/picture" gets bytes; others get null there and have to be read
        /// from the text.
        /// </summary>
        public void GraphGet(string query, Action<SocialGraphResult> done)
        {
            Queries.Add(query);
            bool picture = query.Contains("/picture", StringComparison.Ordinal);
            done(new SocialGraphResult("", Answers.TryGetValue(query, out string? a) ? a : "{}", picture ? new byte[] { 1, 2, 3 } : null));
        }

        /// <summary>
        /// Succeeds at once with request r1 to two recipients, the values the invite test looks for
        /// in the post.
        /// </summary>
        public void AppRequest(string message, string title, Action<SocialAppRequestResult> done) =>
            done(new SocialAppRequestResult("{\"request\":\"r1\",\"to\":\"f1,f2\"}", false, ""));

        public int Activations;
        public void ActivateApp() => Activations++;
    }

    private readonly TempSaveFolder dir = new();
    private readonly RealTranslations texts = new();
    private readonly Game game = NewGameWorld.Start(7);
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the services as they were
    /// before the harness started and the test put in its own.
    /// </summary>
    private readonly ISocialNetwork previousSocial = Platform.Social;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IToasts previousToasts = Platform.Toasts;
    private readonly RecordingToasts toasts = new();
    private readonly string previousProbe = Helpers.InternetCheckAddress;
    private readonly UiHarness h;

    public SocialDialogTests()
    {
        // The harness has to start first: it supplies the back end used on the next line, and
        // building the main scene installs its own toasts, which would replace the recorder if
        // that were set earlier.
        h = UiHarness.Start(game: game);
        Platform.Web = h.Backend;
        Platform.Toasts = toasts;
        // The player's own customer number. It matches the first row of Board, which is how that
        // row comes to be highlighted.
        Prefs.SetString(Constants.PREFS_SERVER_CID, "500");
        // These caches are static and outlast a dialog. A name or picture left by another test
        // would change the names shown and the number of picture requests.
        ModalController.facebookName.Clear();
        ModalController.facebookImageUrl.Clear();
        ModalController.facebookImageSprites.Clear();
    }

    /// <summary>
    /// The shared services go back first; then the harness, the translations and the save folder
    /// are released in the reverse of the order they were made.
    /// </summary>
    public void Dispose()
    {
        Platform.Social = previousSocial;
        Platform.Web = previousWeb;
        Platform.Toasts = previousToasts;
        Helpers.InternetCheckAddress = previousProbe;
        ModalController.facebookName.Clear();
        ModalController.facebookImageUrl.Clear();
        ModalController.facebookImageSprites.Clear();
        h.Dispose();
        texts.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void ComingBackToTheFrontStartsTheKitOrReportsTheAppActiveAgain()
    {
        // The offline network must be asked for Init and nothing else, while one that is already
        // initialised gets an activation.
        var offline = new OfflineSocialNetwork();
        Platform.Social = offline;
        Platform.AppReturnedToForeground();
        Assert.Equal(new[] { "Init" }, offline.Calls);

        var up = new PlayedNetwork();
        Platform.Social = up;
        Platform.AppReturnedToForeground();
        Assert.Equal(1, up.Activations);
    }

    /// <summary>
    /// Built anew on each read, so it includes posts made since the last one. A post without an
    /// action field gives a null entry, because the default pair has a null value, and does not
    /// throw.
    /// </summary>
    private List<string> PostedActions => h.Backend.Posted.Select(p => p.Fields.FirstOrDefault(f => f.Key == "action").Value).ToList();

    // A dialog's title, headings and buttons each say something of their own ("Claim reward" once, not three times).
    private static void SaysEachThingOnce(Widget dialog)
    {
        // Case and outer spaces are ignored, so "Claim reward" and "CLAIM REWARD" count as a
        // repeat. Texts of one character are left out, since a lone digit may well appear twice.
        var shown = dialog.GetAllInChildren<Text>(includeInactive: false).Select(t => t.Value.Trim()).Where(v => v.Length > 1).ToList();
        Assert.True(shown.Distinct(StringComparer.OrdinalIgnoreCase).Count() == shown.Count, "repeated: " + string.Join(" | ", shown));
    }

    /// <summary>
    /// The network must be in Platform.Social before this is called. The 0.6 s lets the dialog
    /// finish opening before its widgets are read or clicked.
    /// </summary>
    private Widget OpenConnect()
    {
        h.Draw("the connect dialog", () => h.Modals.ConnectToFacebookModal());
        h.Tick(0.6);
        return h.TopDialog!;
    }

    [Fact]
    public void OfflineTheConnectDialogShowsItsBenefitsAndItsButtonChangesNothing()
    {
        var offline = new OfflineSocialNetwork();
        Platform.Social = offline;
        Widget dialog = OpenConnect();
        Assert.Equal("Connect to Facebook", dialog.GetText("TopPanel/Text"));
        Assert.Equal(Translation.GetText("connect"), dialog.GetText("BottomPanel/FacebookConnect/Text"));
        SaysEachThingOnce(dialog);
        Assert.Equal("1 x " + Translation.GetText("save-game-slots"), dialog.GetText("BottomPanel/BenefitsPanel/Box1/Title"));
        Assert.Equal("100 " + Translation.GetText("upgrades-kv-credits"), dialog.GetText("BottomPanel/BenefitsPanel/Box2/Title"));
        Assert.All(dialog.GetAllInChildren<Text>(), t => Assert.DoesNotContain("###", t.Value));
        h.Click(dialog.Path + "/BottomPanel/FacebookConnect");
        // A failed login must leave no trace: the same dialog is on top, nothing is posted and no
        // user id is stored.
        Assert.Same(dialog, h.TopDialog);
        Assert.Empty(h.Backend.Posted);
        Assert.False(Prefs.HasKey(Constants.PREFS_FACEBOOK_USER_ID));
        // The press is answered: the player learns the network could not be reached.
        Assert.Equal("Could not connect to Facebook. Please try again later.", Assert.Single(toasts.Notices));
    }

    /// <summary>
    /// A stored "0" marks an account never connected and earns the reward. A real id such as 12345,
    /// and also no stored value at all, gives the plain connect. The email decides the other two
    /// fields: with one, it is sent with the flag "1"; without, an empty text goes with "0".
    /// </summary>
    [Theory]
    [InlineData("0", "{\"email\":\"kim@example.com\"}", "facebookreward", "kim@example.com", "1")]
    [InlineData("0", "{}", "facebookreward", "", "0")]
    [InlineData("12345", "{\"email\":\"kim@example.com\"}", "facebookconnect", "kim@example.com", "1")]
    [InlineData(null, "{}", "facebookconnect", "", "0")]
    public void ALoginLinksTheAccountRewardingOnlyAnAccountNeverConnected(string? previous, string emailReply, string action, string email, string real)
    {
        var network = new PlayedNetwork();
        network.Answers["me?fields=email"] = emailReply;
        Platform.Social = network;
        if (previous != null) Prefs.SetString(Constants.PREFS_PREVIOUS_FACEBOOK_USER_ID, previous);
        Widget dialog = OpenConnect();
        h.Click(dialog.Path + "/BottomPanel/FacebookConnect");
        Assert.Equal("fb-me", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID));
        // Single also fails when the action is posted twice, so one login cannot claim twice.
        var fields = h.Backend.Posted.Single(p => p.Fields.Any(f => f.Key == "action" && f.Value == action)).Fields;
        Assert.Contains(new KeyValuePair<string, string>("facebookemail", email), fields);
        Assert.Contains(new KeyValuePair<string, string>("facebookisrealemail", real), fields);
        Assert.Contains(new KeyValuePair<string, string>("facebookid", "fb-me"), fields);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void ARefusedLoginLeavesTheConnectDialogOpen()
    {
        Platform.Social = new PlayedNetwork { LoginWorks = false };
        Widget dialog = OpenConnect();
        h.Click(dialog.Path + "/BottomPanel/FacebookConnect");
        Assert.Same(dialog, h.TopDialog);
        Assert.DoesNotContain("facebookreward", PostedActions);
        Assert.Equal(ModalController.LoginFailedText(), Assert.Single(toasts.Notices));
    }

    [Theory]
    [InlineData(false)]   // this build's network, which never logs in
    [InlineData(true)]    // a network that refuses the login
    public void ALeaderboardWhoseLoginFailsSaysSoOnItsLoadingPanel(bool played)
    {
        Platform.Social = played ? new PlayedNetwork { LoginWorks = false } : new OfflineSocialNetwork();
        // The leaderboard opens only after the connection probe succeeds, so the probe must pass
        // here for the login to be what fails. The invariant culture keeps the number's text the
        // same on any machine.
        Helpers.InternetCheckAddress = Constants.AJAX_NAME_PACK_DOWNLOAD + Constants.DEFAULT_NAME_PACK_ID.ToString(CultureInfo.InvariantCulture);
        h.Draw("the leaderboard", () => h.Modals.FacebookInviteModal());
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal(ModalController.LeaderboardName, dialog.Name);
        Assert.True(dialog.Find("BottomPanel/LoadingPanel")!.ActiveSelf);
        Assert.Equal("Could not connect to Facebook. Please try again later.", dialog.GetText("BottomPanel/LoadingPanel/Text"));
        Assert.DoesNotContain("facebookleaderboard", PostedActions);
    }

    [Fact]
    public void WithoutAConnectionTheLeaderboardIsNotOpened()
    {
        Platform.Social = new OfflineSocialNetwork();
        // The injected failure meets the connection probe, so the player gets the server notice
        // and no dialog, not even the loading panel.
        h.Backend.Inject(BackendFailure.TransportError);
        h.Draw("the leaderboard", () => h.Modals.FacebookInviteModal());
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
        Assert.Equal(Translation.GetText("error-server"), Assert.Single(toasts.Notices));
    }

    /// <summary>
    /// Opens the board with two friends known to the network: one with a long picture address, one
    /// whose address is only "abc". The login happens on the way if the network is not yet logged
    /// in, so a network passed in again keeps its login and its list of queries.
    /// </summary>
    private Widget OpenLeaderboard(PlayedNetwork network)
    {
        network.Answers["/me/friends?fields=id,picture,name"] =
            "{\"data\":[{\"id\":\"fb-ann\",\"name\":\"Ann Social\",\"picture\":{\"data\":{\"url\":\"https://pics.example/ann-0123456789.png\"}}},"
            + "{\"id\":\"fb-bo\",\"name\":\"Bo Social\",\"picture\":{\"data\":{\"url\":\"abc\"}}}]}";
        Platform.Social = network;
        // The connection probe asks for something the harness's back end serves: the device is online.
        Helpers.InternetCheckAddress = Constants.AJAX_NAME_PACK_DOWNLOAD + Constants.DEFAULT_NAME_PACK_ID.ToString(CultureInfo.InvariantCulture);
        h.Draw("the leaderboard", () => h.Modals.FacebookInviteModal());
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal(ModalController.LeaderboardName, dialog.Name);
        // This back end refuses the leaderboard: the loading panel goes and no row is drawn.
        Assert.False(dialog.Find("BottomPanel/LoadingPanel")!.ActiveSelf);
        Assert.Contains("facebookleaderboard", PostedActions);
        return dialog;
    }

    /// <summary>
    /// Four rows for four gift cases: the player himself, a friend whose gift waits, one already
    /// sent a gift, and one with neither. fb-cy is missing from the friends that OpenLeaderboard
    /// supplies, so his row has no network name or picture.
    /// </summary>
    private const string Board = "{\"FacebookLeaderboardData\":["
        + "{\"CustomerID\":\"500\",\"ManagerName\":\"Me\",\"WeeklyManagerPoints\":\"40\",\"TotalManagerPoints\":\"900\",\"FacebookID\":\"fb-me\",\"GiftSent\":\"0\",\"GiftReceived\":\"1\"},"
        + "{\"CustomerID\":\"501\",\"ManagerName\":\"Ann M\",\"WeeklyManagerPoints\":\"30\",\"TotalManagerPoints\":\"800\",\"FacebookID\":\"fb-ann\",\"GiftSent\":\"0\",\"GiftReceived\":\"1\"},"
        + "{\"CustomerID\":\"502\",\"ManagerName\":\"Cy M\",\"WeeklyManagerPoints\":\"20\",\"TotalManagerPoints\":\"700\",\"FacebookID\":\"fb-cy\",\"GiftSent\":\"1\",\"GiftReceived\":\"0\"},"
        + "{\"CustomerID\":\"503\",\"ManagerName\":\"Bo M\",\"WeeklyManagerPoints\":\"10\",\"TotalManagerPoints\":\"600\",\"FacebookID\":\"fb-bo\",\"GiftSent\":\"0\",\"GiftReceived\":\"0\"}]}";

    [Fact]
    public void TheLeaderboardRowsFollowTheReplyWithGiftButtonsByWhatWasSentAndReceived()
    {
        var network = new PlayedNetwork();
        Widget dialog = OpenLeaderboard(network);
        h.Draw("the leaderboard reply", () => h.Modals.FacebookLeaderboardCallback(new WebRequest { IsDone = true, Text = Board }));
        Widget list = dialog.Find(ModalController.LeaderboardRowsPath)!;
        // Hidden children of the list are passed over, so only rows the player can see are
        // compared.
        var rows = Enumerable.Range(0, list.ChildCount).Select(list.GetChild).Where(r => r.ActiveSelf).ToList();
        Assert.Equal(new[] { "PlayerRow500", "PlayerRow501", "PlayerRow502", "PlayerRow503" }, rows.Select(r => r.Name));
        Assert.Equal(new[] { "1", "2", "3", "4" }, rows.Select(r => r.GetText("PlayerContent/Pos")));
        // A friend the network named shows that name; one it did not keeps the manager's name.
        Assert.Equal(new[] { "Me", "Ann Social", "Cy M", "Bo Social" }, rows.Select(r => r.GetText("PlayerContent/Name")));
        bool Shown(Widget r, string child) => r.Find("PlayerContent/" + child)!.ActiveSelf;
        // Each triple is send box, receive box, highlight. Row 500 is the player's own and offers
        // no gift although its reply says one was received. Row 501 has a gift waiting, which goes
        // before sending one. Row 502 was already sent one, so neither box shows. Row 503 has
        // neither and can be sent one.
        Assert.Equal(new[] { (false, false, true), (false, true, false), (false, false, false), (true, false, false) },
            rows.Select(r => (Shown(r, "Gift/SendBox"), Shown(r, "Gift/ReceiveBox"), Shown(r, "PlayerHighlight"))));
        Assert.All(dialog.GetAllInChildren<Text>(), t => Assert.DoesNotContain("###", t.Value));

        h.Click(rows[3].Path + "/PlayerContent/Gift/SendBox");
        // The box goes on the click itself, before any reply, so the same gift cannot be pressed
        // twice.
        Assert.False(Shown(rows[3], "Gift/SendBox"));
        Assert.Contains(new KeyValuePair<string, string>("sendtoID", "503"), h.Backend.Posted.Last().Fields);
        h.Tick(0.1);
        Assert.Equal(Translation.GetText("error-server"), toasts.Notices.Last());   // the back end names no friend
    }

    [Fact]
    public void FriendsPicturesAreAskedForOnceAndNamedByIdAndAddressEnd()
    {
        // The name is the id followed by the last eight characters of the address: "fb-ann" and
        // "6789.png". An address shorter than that, like "abc", is used whole.
        Assert.Equal("fb-ann6789.png", ModalController.GetFacebookImageName("fb-ann", "https://pics.example/ann-0123456789.png"));
        Assert.Equal("fb-boabc", ModalController.GetFacebookImageName("fb-bo", "abc"));
        var network = new PlayedNetwork();
        OpenLeaderboard(network);
        h.Draw("the leaderboard reply", () => h.Modals.FacebookLeaderboardCallback(new WebRequest { IsDone = true, Text = Board }));
        // One request each for fb-ann and fb-bo. The player and fb-cy are not among the network's
        // friends, so no picture is asked for them.
        Assert.Equal(2, network.Queries.Count(q => q.Contains("/picture", StringComparison.Ordinal)));
        Widget ann = h.TopDialog!.Find(ModalController.LeaderboardRowsPath + "/PlayerRow501/PlayerContent/Profilepic/Box/PlayerImage")!;
        Assert.Equal("downloaded/facebook/fb-ann6789.png", ann.Get<Image>()!.Sprite);
        // A friend with no picture of his own gets a drawn face, each his own, the same every time.
        string? Face(string customer) => h.TopDialog!.Find(ModalController.LeaderboardRowsPath + "/PlayerRow" + customer + "/PlayerContent/Profilepic/Box/PlayerImage")!.Get<Image>()!.Sprite;
        // Face finds the row through the dialog now on top at each call, so the last check of this
        // test reads the reopened board and not the closed one.
        string? me = Face("500"), cy = Face("502");
        Assert.StartsWith("face/person/", me, StringComparison.Ordinal);
        Assert.StartsWith("face/person/", cy, StringComparison.Ordinal);
        Assert.NotEqual(me, cy);
        Assert.NotNull(Sprites.Get(cy!));

        // Closing leaves the picture caches filled. Opening again with the same network therefore
        // adds no picture query, and the count over both openings stays at 2.
        h.Draw("closing", () => h.Modals.CloseAllModals());
        OpenLeaderboard(network);
        h.Draw("the leaderboard again", () => h.Modals.FacebookLeaderboardCallback(new WebRequest { IsDone = true, Text = Board }));
        Assert.Equal(2, network.Queries.Count(q => q.Contains("/picture", StringComparison.Ordinal)));
        Assert.Equal(cy, Face("502"));
    }

    [Fact]
    public void AReplyForAClosedLeaderboardIsDropped()
    {
        // The request has gone out by the time the dialog closes, so its reply can arrive with no
        // list to fill. It must neither throw nor bring the dialog back.
        OpenLeaderboard(new PlayedNetwork());
        h.Draw("closing", () => h.Modals.CloseAllModals());
        h.Draw("the late reply", () => h.Modals.FacebookLeaderboardCallback(new WebRequest { IsDone = true, Text = Board }));
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void TheInviteButtonSendsTheRequestAndReportsItsRecipients()
    {
        Widget dialog = OpenLeaderboard(new PlayedNetwork());
        // The network answers during the click, so the report is already posted when Click
        // returns. The recipients travel as the one text "f1,f2", and the dialog closes.
        h.Click(dialog.Path + "/BottomPanel/LeaderboardContainer/Invitefriends/Box");
        var fields = h.Backend.Posted.Single(p => p.Fields.Any(f => f.Value == "facebookinvite")).Fields;
        Assert.Contains(new KeyValuePair<string, string>("requestid", "r1"), fields);
        Assert.Contains(new KeyValuePair<string, string>("requestto", "f1,f2"), fields);
        Assert.Empty(h.Dialogs);
    }

    // The friend named by the reply is pushed a gift notice a frame later; a reply naming no one pushes nothing.
    [Theory]
    [InlineData("{\"success\":true,\"customerToID\":\"503\"}", "gift-sent", "503")]
    [InlineData("{\"success\":true,\"customerToID\":503}", "gift-sent", "503")]
    [InlineData("{\"success\":false}", "error-server", null)]
    [InlineData("{\"customerToID\":\"Bo\"}", "error-server", null)]
    [InlineData("not json", "error-server", null)]
    public void ASentGiftAsksTheBackEndToTellTheFriend(string reply, string toast, string? pushedTo)
    {
        // Called with no dialog open. The friend's number is accepted as text or as a number, both
        // giving "503"; a name such as "Bo", a missing field or text that is not JSON leaves no
        // one to tell.
        h.Modals.sendCustomerGiftCallback(new WebRequest { IsDone = true, Text = reply });
        Assert.Equal(Translation.GetText(toast), toasts.Notices.Last());
        // The toast comes at once but the push does not: it is absent here and found only after
        // the next Tick.
        Assert.DoesNotContain("pushnotiftype", PostedActions);
        h.Tick(0.1);
        var pushes = h.Backend.Posted.Where(p => p.Fields.Any(f => f.Key == "action" && f.Value == "pushnotiftype")).ToList();
        if (pushedTo == null)
        {
            Assert.Empty(pushes);
            return;
        }
        var fields = Assert.Single(pushes).Fields;
        Assert.Contains(new KeyValuePair<string, string>("type", "1"), fields);
        Assert.Contains(new KeyValuePair<string, string>("custid", pushedTo), fields);
    }

    [Fact]
    public void OpeningAGiftIsAFreePackWhoseRefusalShowsTheServerError()
    {
        Widget dialog = OpenLeaderboard(new PlayedNetwork());
        h.Draw("the leaderboard reply", () => h.Modals.FacebookLeaderboardCallback(new WebRequest { IsDone = true, Text = Board }));
        h.Click(dialog.Find(ModalController.LeaderboardRowsPath + "/PlayerRow501")!.Path + "/PlayerContent/Gift/ReceiveBox");
        h.Tick(0.6);
        // Single shows that the pack has taken the leaderboard's place instead of lying over it.
        Widget pack = Assert.Single(h.Dialogs);
        Assert.Equal(Translation.GetText("free-bonus"), pack.GetText("TopPanel/Title"));
        // The claim names the sender, customer 501, whose row was clicked.
        Assert.Contains(new KeyValuePair<string, string>("sendfromID", "501"), h.Backend.Posted.Single(p => p.Fields.Any(f => f.Value == "claimGift")).Fields);
        Assert.Equal(Translation.GetText("error-server"), toasts.Notices.Last());
        Assert.True(h.Modals.waitingForAjaxRequest);
    }

    [Fact]
    public void TheInviteRewardShowsTheAcceptedInvitesAndItsClaimGrantsTheBundle()
    {
        // The reward is read from the game, so filling these two fields is enough to open it. The
        // request id goes back to the server with the claim.
        game.acceptInviteData.numOfAcceptedInvites = 3;
        game.acceptInviteData.requestID = "req-9";
        h.Draw("the invite reward", () => h.Modals.ShowClaimFBInviteRewardModal());
        h.Tick(0.6);
        Widget dialog = h.TopDialog!;
        Assert.Equal("3", dialog.GetText("BottomPanel/InfoPanel/Panel/numofreq"));
        Assert.Equal(Translation.GetText("invites-accepted"), dialog.GetText("BottomPanel/InfoPanel/Header/Text"));
        SaysEachThingOnce(dialog);
        // The points are read just before the click, so the check is on the gain of 2 and does not
        // depend on what the new game started with.
        int points = game.ClubPoints;
        h.Click(dialog.Path + "/BottomPanel/InfoPanel/Panel/FacebookClaim", changesWorld: true);
        Assert.Equal(points + 2, game.ClubPoints);
        Assert.Contains(new KeyValuePair<string, string>("requestid", "req-9"), h.Backend.Posted.Single(p => p.Fields.Any(f => f.Value == "setFBInviteRewardClaimed")).Fields);
        Assert.Same(dialog, h.TopDialog);
    }
}
