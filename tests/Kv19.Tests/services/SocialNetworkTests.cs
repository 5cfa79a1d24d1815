using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The social wrapper offline: the feed link, the share's answer, the link rewards and received requests.</summary>
public sealed class SocialNetworkTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly UserSquad s = new(22);
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly IAnalytics previousAnalytics = Platform.Analytics;
    private readonly LocalAnalytics analytics = new();
    private readonly ScriptedBackend backend = new();

    public SocialNetworkTests()
    {
        Platform.Web = backend;
        Platform.Analytics = analytics;
    }

    public void Dispose()
    {
        Platform.Web = previousWeb;
        Platform.Analytics = previousAnalytics;
        h.Dispose();
        texts.Dispose();
    }

    private static string Page => Constants.BACKEND_DOMAIN + FacebookManager.SharePagePath + "?text=";

    [Fact]
    public void AFeedLinkNamesTheClubAndLeagueEscapedAndAddsAKnownLanguage()
    {
        s.World.Game.g_ClubData[TestWorld.Ashford].Name = "Alpha Town & Co";
        string league = LeagueData.GetName(TestWorld.EnglandTop);
        string link = FacebookManager.ShareLink("LEAGUE_WIN_1", new object?[] { TestWorld.Ashford, (int)TestWorld.EnglandTop }, "es_ES");
        Assert.Equal(Page + "LEAGUE_WIN_1&param0=Alpha%20Town%20%26%20Co&param1=" + Uri.EscapeDataString(league) + "&language=Spanish", link);
        // The name's "&" does not make a pair of its own.
        Assert.Equal(4, new Uri(link).Query.Split('&').Length);
    }

    [Theory]
    [InlineData("an unknown code keeps every value as it is", "SOMETHING_ELSE", "en_EN", "SOMETHING_ELSE&param0=1&param1=101")]
    [InlineData("no code leaves the text empty before the values", null, "en_EN", "&param0=1&param1=101")]
    [InlineData("a finishing position carries the club as a number", "LEAGUE_FINISH_POS", "fr_FR", "LEAGUE_FINISH_POS&param0=1&param1=101&language=French")]
    public void AFeedLinkPutsNamesOnlyWhereTheKindNamesThem(string row, string? kind, string lang, string text)
        => Assert.True(Page + text == FacebookManager.ShareLink(kind, new object?[] { (short)1, 101 }, lang), row);

    [Fact]
    public void AShareWithNoValuesCarriesItsCodeAlone() => Assert.Equal(Page + "LEAGUE_WIN_2", FacebookManager.ShareLink("LEAGUE_WIN_2", Array.Empty<object?>(), null));

    [Theory]
    [InlineData("cancelled", true, null, null, false)]
    [InlineData("failed", false, "no network", null, false)]
    [InlineData("posted, with a post id", false, null, "1234_5678", true)]
    [InlineData("posted, no post id", false, "", "", true)]
    public void AShareNeitherCancelledNorFailedSaysItWorked(string row, bool cancelled, string? error, string? postId, bool worked)
    {
        var toasts = new RecordingToasts();
        Platform.Toasts = toasts;
        FacebookManager.ShareLinkCallback(new SocialShareResult(cancelled, error, postId));
        Assert.True((worked ? "Status sent successfully" : Translation.GetText("error")) == Assert.Single(toasts.Notices), row);
    }

    private void Reply(string json) => backend.Reply = () => ScriptedBackend.Json(json);

    [Theory]
    [InlineData(true, "2", "3", 100)]
    [InlineData(true, null, null, 100)]
    [InlineData(false, "2", "2", 0)]
    public void TheFirstLinkRewardsCreditsAndACloudSlotOnlyOnSuccess(bool success, string? slotsBefore, string? slotsAfter, int credits)
    {
        var toasts = new RecordingToasts();
        Platform.Toasts = toasts;
        Game game = s.World.Game;
        game.kvCredits = 40;
        if (slotsBefore != null) Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, slotsBefore);
        Reply("{\"success\":" + (success ? "true" : "false") + ",\"CustomerSPData\":{\"GiftsWaiting\":3}}");
        FacebookManager.AwardFacebookLoginReward("ana@example.com", true);
        h.Tick(0.1);

        Assert.Equal(new[] { "action", "facebookid", "facebookemail", "facebookisrealemail" }, backend.Posts[0].Take(4).Select(f => f.Key));
        Assert.Equal("1", backend.Posts[0][3].Value);
        Assert.Equal(3, game.GiftsWaiting);
        Assert.Equal(40 + credits, game.KVCredits);
        Assert.Equal(slotsAfter, Prefs.HasKey(Constants.PREFS_SERVER_SAVE_SLOTS) ? Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS) : null);
        Assert.Equal(success ? 1 : 0, toasts.Notices.Count(n => n == Translation.GetText("daily-login-reward-claimed")));
        Assert.Equal(success ? 2 : 0, analytics.Recorded.Count(e => e.Name == "FacebookLogin"));

        // The one-time event goes out once per installation.
        FacebookManager.AwardFacebookLoginReward("", false);
        h.Tick(0.1);
        Assert.Equal(success ? 2 : 0, analytics.Recorded.Count(e => e.Name == "FacebookLogin"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void ALinkReplyShowsTheGiftsWaitingOnTheHomeScreensFriendsSlot(int gifts, bool ball)
    {
        h.UI.CheckForAndCreateScreenIfNeeded(Constants.CLUB_OVERVIEW_SCREEN);
        Reply("{\"success\":true,\"CustomerSPData\":{\"GiftsWaiting\":" + gifts + "}}");
        FacebookManager.RecordFacebookID("", false);
        h.Tick(0.1);
        Widget home = UI.screens[Constants.CLUB_OVERVIEW_SCREEN];
        Assert.False(home.Find("Rewards/Slots/Facebook")!.ActiveSelf);
        Widget friends = home.Find("Rewards/Slots/AddFriends")!;
        Assert.True(friends.ActiveSelf);
        Assert.Equal(Translation.GetText("friends-leaderboard"), friends.GetText("Image/Title"));
        Assert.Equal(ball, friends.Find("ball")!.ActiveSelf);
        if (ball) Assert.Equal("3", friends.GetText("ball/MessageBlob/Text"));
        Assert.Equal("facebookconnect", backend.Posts[0][0].Value);
    }

    private static Dictionary<string, object?> Request(string id, string from, string to) => new()
    {
        ["id"] = id,
        ["from"] = new Dictionary<string, object?> { ["id"] = from, ["name"] = "Friend " + from },
        ["to"] = new Dictionary<string, object?> { ["id"] = to },
    };

    [Fact]
    public void EachReceivedRequestIsReportedInOrderAndTheLastStays()
    {
        var manager = new FacebookManager();
        var requests = new List<object?> { Request("r1", "f1", "me"), Request("r2", "f2", "me"), Request("r3", "f3", "me") };
        manager.ReadAppRequests(new SocialGraphResult(null, new Dictionary<string, object?> { ["data"] = requests }));
        Assert.Equal(new[] { "f1", "f2", "f3" }, backend.Posts.Select(p => p.First(f => f.Key == "inviterid").Value));
        Assert.All(backend.Posts, p => Assert.Equal("acceptedInvites", p[0].Value));
        Assert.Equal("r3", manager.facebookInviteData.objectID);
        Assert.Equal("Friend f3", manager.facebookInviteData.fromFacebookName);

        manager.ReadAppRequests(new SocialGraphResult("", new Dictionary<string, object?> { ["data"] = requests }));
        Assert.Equal(3, backend.Posts.Count);
    }

    [Fact]
    public void OfflineTheLoginFailsAtOnceAndNothingIsStored()
    {
        bool? answer = null;
        FacebookManager.FacebookLogin((ok, _) => answer = ok);
        Assert.False(answer);
        Assert.False(Prefs.HasKey(Constants.PREFS_FACEBOOK_USER_ID));
        Assert.Equal("0", FacebookManager.GetFacebookID());
        Assert.Equal("", FacebookManager.GetFacebookAccessToken());
        FacebookManager.LogOut((ok, _) => answer = ok);
        Assert.False(answer);
    }

    /// <summary>A kit that is up and logs the player in; the e-mail query answers with or without an address.</summary>
    private sealed class OnlineKit : ISocialNetworkKit
    {
        public string? Email;
        public bool IsInitialised => true;
        public bool IsLoggedIn { get; private set; }
        public void Initialise(Action done) => done();
        public void ActivateApp() { }
        public void LogIn(IReadOnlyList<string> permissions, Action<bool> done)
        {
            IsLoggedIn = true;
            done(true);
        }
        public void LogOut() => IsLoggedIn = false;
        public string UserId => "fb-77";
        public string AccessToken => "token";
        public string AppId => "app";
        public void Graph(string path, Action<SocialGraphResult>? done) => done?.Invoke(new SocialGraphResult(null,
            Email == null ? new Dictionary<string, object?>() : new Dictionary<string, object?> { ["email"] = Email }));
        public void AppRequest(string message, string title, Action<SocialRequestResult> done) { }
        public void ShareLink(Uri link, Action<SocialShareResult> done) { }
    }

    public static readonly string[] ConnectDialogPaths =
    {
        "TopPanel", "TopPanel/CloseBtn", "BottomPanel/Benefits/SaveSlot/Text", "BottomPanel/Benefits/Credits/Text", "BottomPanel/Benefits/Leaderboard/Text",
        "BottomPanel/Benefits/Gifts/Text", "BottomPanel/ConnectBtn", "BottomPanel/ConnectBtn/Text",
    };

    [Theory]
    [InlineData("a first connection with an address", "0", "ana@example.com", "facebookreward", "ana@example.com", "1")]
    [InlineData("a first connection without an address", "0", null, "facebookreward", "", "0")]
    [InlineData("a connection made before", "fb-12", "ana@example.com", "facebookconnect", "ana@example.com", "1")]
    [InlineData("no earlier id known", null, null, "facebookconnect", "", "0")]
    public void TheConnectButtonLinksTheAccountRewardingOnlyTheFirstConnection(string row, string? previous, string? email, string action, string sent, string real)
    {
        ISocialNetworkKit offline = Platform.SocialNetwork;
        try
        {
            Platform.SocialNetwork = new OnlineKit { Email = email };
            if (previous != null) Prefs.SetString("prefpreviousfacebookid", previous);
            Reply("{\"success\":false,\"CustomerSPData\":{\"GiftsWaiting\":0}}");
            h.Modals.ConnectToFacebookModal();
            h.Tick(0.6);
            Assert.Equal("100 free credits", h.TopDialog!.GetText("BottomPanel/Benefits/Credits/Text"));
            h.Click(h.TopDialog.Find("BottomPanel/ConnectBtn")!.Path);
            h.Tick(0.6);
            Assert.Equal("fb-77", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID));
            var post = backend.Posts.Single(p => p[0].Value is "facebookreward" or "facebookconnect");
            Assert.True(action == post[0].Value, row);
            Assert.Equal(sent, post.First(f => f.Key == "facebookemail").Value);
            Assert.Equal(real, post.First(f => f.Key == "facebookisrealemail").Value);
            Assert.Empty(h.Dialogs);
        }
        finally
        {
            Platform.SocialNetwork = offline;
        }
    }

    [Fact]
    public void OfflineTheConnectDialogStaysAndNothingIsSent()
    {
        h.Modals.ConnectToFacebookModal();
        h.Tick(0.6);
        h.Click(h.TopDialog!.Find("BottomPanel/ConnectBtn")!.Path);
        h.Tick(0.6);
        Assert.Single(h.Dialogs);
        Assert.DoesNotContain(backend.Posts, p => p[0].Value is "facebookreward" or "facebookconnect");
    }
}
