/*
 * Checks the feed links FacebookManager builds, the notice shown for a share's outcome, and what a
 * backend reply to linking an account changes. The constructor swaps in a scripted backend and
 * local analytics, and Dispose restores the earlier ones before closing the UI harness. Tests that
 * involve the backend set a reply, call FacebookManager, tick the harness, and only then read the
 * game, preferences, widgets and recorded posts.
 */
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The social wrapper offline: the feed link, the share's answer and the link rewards.</summary>
public sealed class SocialNetworkTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UiHarness h = UiHarness.Start();
    private readonly UserSquad s = new(22);
    /// <summary>
    /// Initialisers run in the order written, so this captures the web service in place once the
    /// harness has started, and Dispose puts that one back while the harness is still alive.
    /// </summary>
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

    /// <summary>
    /// The club id becomes its name and the league id its league name, both escaped, and es_ES adds
    /// "&amp;language=Spanish". That makes four pairs: text, param0, param1 and language. An
    /// unescaped "&amp;" in the club name would give five.
    /// </summary>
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

    /// <summary>
    /// The same two values, 1 and 101, go through each row and stay numbers, since none of these
    /// kinds asks for names. A null kind leaves nothing after "text=", and en_EN adds no language
    /// pair while fr_FR adds French.
    /// </summary>
    [Theory]
    [InlineData("an unknown code keeps every value as it is", "SOMETHING_ELSE", "en_EN", "SOMETHING_ELSE&param0=1&param1=101")]
    [InlineData("no code leaves the text empty before the values", null, "en_EN", "&param0=1&param1=101")]
    [InlineData("a finishing position carries the club as a number", "LEAGUE_FINISH_POS", "fr_FR", "LEAGUE_FINISH_POS&param0=1&param1=101&language=French")]
    public void AFeedLinkPutsNamesOnlyWhereTheKindNamesThem(string row, string? kind, string lang, string text)
        => Assert.True(Page + text == FacebookManager.ShareLink(kind, new object?[] { (short)1, 101 }, lang), row);

    [Fact]
    public void AShareWithNoValuesCarriesItsCodeAlone() => Assert.Equal(Page + "LEAGUE_WIN_2", FacebookManager.ShareLink("LEAGUE_WIN_2", Array.Empty<object?>(), null));

    /// <summary>
    /// Success rests on the cancelled flag and the error, not on the post id: the last row has an
    /// empty error and an empty id and still counts as sent.
    /// </summary>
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
        Assert.True((worked ? "Thank you, your Status has been sent." : Translation.GetText("error")) == Assert.Single(toasts.Notices), row);
    }

    /// <summary>
    /// Sets a function that builds the response when the backend calls it, so this must run before
    /// the request it answers.
    /// </summary>
    private void Reply(string json) => backend.Reply = () => ScriptedBackend.Json(json);

    /// <summary>
    /// On success the credits go from 40 to 140 and a stored slot count of 2 becomes 3. With no
    /// stored count, none is created. On failure both credits and slots stay as they were.
    /// </summary>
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

        // The fields are read by position, so their order matters here: index 3 is the real-email
        // flag, sent as "1" for true.
        Assert.Equal(new[] { "action", "facebookid", "facebookemail", "facebookisrealemail" }, backend.Posts[0].Take(4).Select(f => f.Key));
        Assert.Equal("1", backend.Posts[0][3].Value);
        // The gift count is taken from the reply even when success is false, so this holds for all
        // rows, unlike the credits below.
        Assert.Equal(3, game.GiftsWaiting);
        Assert.Equal(40 + credits, game.KVCredits);
        Assert.Equal(slotsAfter, Prefs.HasKey(Constants.PREFS_SERVER_SAVE_SLOTS) ? Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS) : null);
        Assert.Equal(success ? 1 : 0, toasts.Notices.Count(n => n == Translation.GetText("daily-login-reward-claimed")));
        // A successful first link records two events under this name. The second call, further
        // down, must leave the total at two.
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
        // The home screen has to exist before the reply arrives, because the test looks for the
        // change on its widgets.
        h.UI.CheckForAndCreateScreenIfNeeded(Constants.CLUB_OVERVIEW_SCREEN);
        Reply("{\"success\":true,\"CustomerSPData\":{\"GiftsWaiting\":" + gifts + "}}");
        FacebookManager.RecordFacebookID("", false);
        h.Tick(0.1);
        Widget home = UI.screens[Constants.CLUB_OVERVIEW_SCREEN];
        // After linking, the friends slot takes the place of the connect slot. The ball with the
        // count shows for 3 gifts and is hidden for 0, so its text is read only when it is
        // visible.
        Assert.False(home.Find("Rewards/Slots/Facebook")!.ActiveSelf);
        Widget friends = home.Find("Rewards/Slots/AddFriends")!;
        Assert.True(friends.ActiveSelf);
        Assert.Equal(Translation.GetText("friends-leaderboard"), friends.GetText("Image/Title"));
        Assert.Equal(ball, friends.Find("ball")!.ActiveSelf);
        if (ball) Assert.Equal("3", friends.GetText("ball/MessageBlob/Text"));
        Assert.Equal("facebookconnect", backend.Posts[0][0].Value);
    }

    [Fact]
    public void OfflineTheLoginFailsAtOnceAndNothingIsStored()
    {
        // Starts as null because Assert.False also rejects null: the check passes only if the
        // callback ran with false before FacebookLogin returned.
        bool? answer = null;
        FacebookManager.FacebookLogin((ok, _) => answer = ok);
        Assert.False(answer);
        Assert.False(Prefs.HasKey(Constants.PREFS_FACEBOOK_USER_ID));
        // With no id stored the getter answers "0" rather than null or an empty string, while the
        // token comes back empty.
        Assert.Equal("0", FacebookManager.GetFacebookID());
        Assert.Equal("", FacebookManager.GetFacebookAccessToken());
    }
}
