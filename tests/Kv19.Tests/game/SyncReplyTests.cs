/*
 * Feeds hand-written sync replies to Game.StartBackendSyncCallback and checks what they leave in
 * the stored preferences, the game object, the static fields of Game and the open dialogs. The
 * Reply helpers wrap the JSON in a finished WebRequest, so no web call is made; the last test goes
 * through StartBackendSync and the local back end instead. Dialogs open on a delay, so tests about
 * them advance the harness clock with Tick before looking. Statics outlive a test instance, which
 * is why the class saves or resets them around every test.
 */
using System.Text.Json.Nodes;
using kv19.Tests.persistence;

namespace kv19.Tests.game;

/// <summary>Advertising that answers at once with a fixed id.</summary>
internal sealed class AnsweringServices : IOutsideServices
{
    /// <summary>
    /// The id handed back; the advertising test expects this same text in the post and in the
    /// preferences.
    /// </summary>
    public string Id = "ad-42";
    /// <summary>
    /// Counts the requests, so a test can tell an id that was asked for again from one that was
    /// already stored.
    /// </summary>
    public int Requests;
    public void StartAttribution(string applicationIdentifier) { }
    public void InitialiseLocalNotifications() { }
    public void StartPushNotifications() { }
    public void LoadInterstitialAdvert() { }
    public void InitialiseShortMessageKit() { }
    public void SetAnalyticsUserId(string customerId) { }
    public void SetAttributionCustomerUserId(string customerId) { }
    /// <summary>
    /// Calls back before returning, so sending the id and storing it can be checked straight after
    /// the reply, with no Tick in between.
    /// </summary>
    public void RequestAdvertisingId(Action<string> answer)
    {
        Requests++;
        answer(Id);
    }
    public void OpenURL(string url) { }
}

public sealed class SyncReplyTests : IDisposable
{
    private const long Now = 1546300800; // 2019-01-01 00:00:00 UTC
    /// <summary>
    /// Field initialisers run in the order written, before the constructor body: translations and
    /// the save folder are in place before the Game is created, and the clock and currency are
    /// captured before anything replaces them.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly TempSaveFolder saves = new();
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly string previousCurrency = Game.CurrencySymbol;
    private readonly double previousRate = Game.CurrencyConversionRate;
    private readonly Game game = new();
    private readonly UiHarness h;

    public SyncReplyTests()
    {
        // The clock stands still at Now, so the difference from a server time in a reply is an
        // exact number.
        Platform.UtcNow = () => Game.epochStart.AddSeconds(Now);
        // Started after the clock is pinned. The firstRun flag gives the first-start conditions
        // that the consent rows of Rules depend on.
        h = UiHarness.Start(game: game, firstRun: true);
    }

    public void Dispose()
    {
        // The harness was built last and goes first, while the save folder and translations it ran
        // on still exist.
        h.Dispose();
        Platform.UtcNow = previousClock;
        Game.CurrencySymbol = previousCurrency;
        Game.CurrencyConversionRate = previousRate;
        // Replies write these statics, and a new test instance would not clear them; without the
        // resets a promotion or a counter from one test would show in the next.
        Game.forceClubImageUpdate = false;
        Game.latestVersion = "";
        Game.ShowKV20Promo = 0;
        Game.KV20AppLink = "";
        Game.UseUpgrades = false;
        Game.NumGamePlayed = Game.NumSeasonsPlayed = Game.NumTimesPromoted = Game.NumTimesRelegated = Game.NumLeaguesWon = Game.NumCupsWon = 0;
        saves.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Hands the callback a request that is already done, so the reply is processed inside this
    /// call; only the dialogs wait for a Tick.
    /// </summary>
    private void Reply(string json) => game.StartBackendSyncCallback(new WebRequest { IsDone = true, Text = json });

    /// <summary>
    /// Puts the customer keys under CustomerSPData, beside any top-level keys given. The object
    /// passed as top is changed, and a JsonNode can have only one parent, so sp must be built anew
    /// for each reply.
    /// </summary>
    private void Reply(JsonObject sp, JsonObject? top = null)
    {
        top ??= new JsonObject();
        top["CustomerSPData"] = sp;
        Reply(top.ToJsonString());
    }

    /// <summary>
    /// Values convert implicitly from plain strings and numbers to JsonNode; a key given twice
    /// keeps its last value.
    /// </summary>
    private static JsonObject Sp(params (string Key, JsonNode? Value)[] keys)
    {
        var o = new JsonObject();
        foreach (var (k, v) in keys) o[k] = v;
        return o;
    }

    /// <summary>
    /// Names in the order the harness lists the dialogs; tests compare whole arrays, so both an
    /// extra dialog and a changed order fail.
    /// </summary>
    private string[] DialogNames() => h.Dialogs.Select(d => d.Name).ToArray();

    /// <summary>
    /// A row holds a label, the CustomerSPData JSON, an optional step that seeds state, and the
    /// check. The delegates take the Game because this member is static and the test's own game
    /// does not exist yet. Seeds differ from the expected result where "unchanged" or "reset" must
    /// be told apart: credits start at 9, so "lots" is seen to give 0 while a missing key leaves 9.
    /// Likewise the DE row reads with a default of -1, so a stored 0 is not mistaken for an absent
    /// key.
    /// </summary>
    public static TheoryData<string, string, Action<Game>?, Action<Game>> Rules => new()
    {
        { "a text is stored", "{\"CustomerID\":\"100001\",\"NumSaveSlots\":\"3\"}", null,
            g => Assert.Equal(("100001", "3"), (Prefs.GetString("prefservercid"), Prefs.GetString("prefserversaveslots"))) },
        { "credits as a number", "{\"Credits\":250}", null, g => Assert.Equal((250, 250), (g.kvCredits, SaveContainer.Load<int>(Game.CreditsKey))) },
        { "credits as a numeric text", "{\"Credits\":\"40\"}", null, g => Assert.Equal(40, g.kvCredits) },
        { "credits that are no number are 0", "{\"Credits\":\"lots\"}", g => g.kvCredits = 9, g => Assert.Equal(0, g.kvCredits) },
        { "no credits key leaves the balance", "{\"CustomerID\":\"1\"}", g => g.kvCredits = 9, g => Assert.Equal(9, g.kvCredits) },
        { "a hyphenated free-pack date is ignored", "{\"RewardVideoFreePackDate\":\"2019-01-01 10:00:00\"}", g => g.RewardVideoFreePackDate = 77,
            g => Assert.Equal(77, g.RewardVideoFreePackDate) },
        { "a numeric free-pack date is taken", "{\"RewardVideoFreePackDate\":\"1546300800\",\"FreePackDate\":\"12\"}", null,
            g => Assert.Equal((1546300800, 12), (g.RewardVideoFreePackDate, g.freePackDate)) },
        { "a pack name of null", "{\"DataPackName\":null}", null,
            g => Assert.Equal(("null", ""), (Prefs.GetString("namepackname"), g.CurrentNamePackName)) },
        { "a pack id", "{\"DataPackID\":\"11\"}", null, g => Assert.Equal((11, 11), (g.DatabaseNamePackID, Prefs.GetInt("selectednamepackid"))) },
        { "club images forced", "{\"ForceUpdateClubImages\":\"1\"}", null, g => Assert.True(Game.forceClubImageUpdate) },
        { "the news feed seen at a date", "{\"NewsFeedLastViewed\":\"2019-02-03 04:05:06\"}", null,
            g => Assert.Equal(new DateTime(2019, 2, 3, 4, 5, 6), g.newsFeedLastViewed) },
        { "the news feed never seen", "{\"NewsFeedLastViewed\":\"0000-00-00 00:00:00\"}", g => g.newsFeedLastViewed = new DateTime(2019, 1, 1),
            g => Assert.Equal(DateTime.MinValue, g.newsFeedLastViewed) },
        { "the social free pack", "{\"HasClaimedFbPack\":\"1\"}", null, g => Assert.Equal(1, g.freePackData.connectFreePackAvailable) },
        { "GB always marks the pack chosen", "{\"CountryCode\":\"GB\",\"DataPackChanged\":\"0\"}", null,
            g => Assert.Equal((1, "GB"), (Prefs.GetInt("hasdatapackchanged"), g.CustomerCountryCode)) },
        { "DE follows the reply", "{\"CountryCode\":\"DE\",\"DataPackChanged\":\"0\"}", null, g => Assert.Equal(0, Prefs.GetInt("hasdatapackchanged", -1)) },
        { "the currency from the country", "{\"CountryCode\":\"DE\"}", null,
            g => Assert.Equal(("€", Constants.CONST_CURRENCY_EURO), (Game.CurrencySymbol, Prefs.GetInt(Constants.PREFS_CURRENCY))) },
        { "a chosen currency stays", "{\"CountryCode\":\"DE\"}", g => Prefs.SetInt(Constants.PREFS_CURRENCY, Constants.CONST_CURRENCY_GBP),
            g => Assert.Equal(Constants.CONST_CURRENCY_GBP, Prefs.GetInt(Constants.PREFS_CURRENCY)) },
        { "consent keys stay absent on a first start", "{\"HasAcceptedTargetedAds\":\"1\",\"IsOver18\":\"1\"}", null,
            g => Assert.False(Prefs.HasKey("hasacceptedtargetedadsnew") || Prefs.HasKey("isover18")) },
        { "consent keys overwrite a stored answer", "{\"HasAcceptedTargetedAds\":\"1\",\"IsOver18\":\"0\"}",
            g => { Prefs.SetString("hasacceptedtargetedadsnew", "0"); Prefs.SetString("isover18", "1"); },
            g => Assert.Equal(("1", "0"), (Prefs.GetString("hasacceptedtargetedadsnew"), Prefs.GetString("isover18"))) },
        { "a manager name of null is stored as text", "{\"ManagerName\":null}", null, g => Assert.Equal("null", Prefs.GetString(Constants.PLAYER_USERNAME_KEY)) },
        { "a malformed number is skipped, the rest applies", "{\"DataPackID\":\"eleven\",\"Credits\":5,\"GiftsWaiting\":\"x\",\"CustomerID\":\"7\"}",
            g => g.DatabaseNamePackID = 3,
            g => Assert.Equal((3, 5, "7", "1"), (g.DatabaseNamePackID, g.kvCredits, Prefs.GetString("prefservercid"), Prefs.GetString("prefsrussiasavefix"))) },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void EachKeyIsReadByItsRule(string name, string sp, Action<Game>? before, Action<Game> check)
    {
        // Seeds the state before the reply arrives; a null step means the row starts from the
        // fresh game.
        before?.Invoke(game);
        Reply("{\"CustomerSPData\":" + sp + "}");
        check(game);
        // The marker is written for every row, the one with malformed numbers included, so a bad
        // value does not stop the rest of the reply from being processed.
        Assert.Equal("1", Prefs.GetString(Constants.PREFS_RUSSIAN_SAVE_FIX));
        // The label only names the row in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    [Fact]
    public void TopLevelCountersTimeNewsAndSettingsApply()
    {
        // Numbers come as texts here, as most keys are expected to be readable that way. The
        // second news item leaves out BoxType and InfoDate, and one bundle has a name the game
        // does not look for.
        const string reply = "{\"numSupportMsgs\":\"2\",\"st\":\"1546300860\","
            + "\"infoData\":[{\"BoxType\":\"1\",\"InfoTitle\":\"Hello\",\"InfoDate\":\"1546300000\"},{\"InfoTitle\":\"Again\"}],"
            + "\"settings\":{\"KV20Promo\":\"0\",\"UseUpgrades\":\"1\"},"
            + "\"AccountAnalytics\":{\"NumGamesPlayed\":\"5\",\"NumSeasonsPlayed\":\"1\",\"NumTimesPromoted\":\"2\",\"NumTimesRelegated\":\"0\",\"NumLeaguesWon\":\"1\",\"NumCupsWon\":\"3\"},"
            + "\"BundleVersions\":[{\"Bundle\":\"match_19\",\"Version\":\"4\"},{\"Bundle\":\"other\",\"Version\":\"9\"}],"
            + "\"AdURLs\":[\"a\"],\"FacebookInviteData\":{\"Accepted\":\"1\",\"RequestID\":\"r9\",\"FacebookID\":\"f1\"}}";
        Reply(reply);
        Reply(reply); // a second reply adds its news again

        Assert.Equal(2, game.NumUnreadSupportMsgs);
        // The server time 1546300860 less the pinned clock 1546300800 gives 60 seconds.
        Assert.Equal(60, game.serverTimeDifference);
        Assert.Equal(new[] { "Hello", "Again", "Hello", "Again" }, game.NewsFeedData.Select(n => n.InfoTitle));
        Assert.Equal((1, 1546300000), (game.NewsFeedData[0].BoxType, game.NewsFeedData[0].InfoDate));
        Assert.True(Game.UseUpgrades);
        // The settings name no RequiredVersion, so the latest version falls back to the running
        // one.
        Assert.Equal(Platform.ApplicationVersion, Game.latestVersion);
        Assert.Equal((5, 1, 2, 0, 1, 3), (Game.NumGamePlayed, Game.NumSeasonsPlayed, Game.NumTimesPromoted, Game.NumTimesRelegated, Game.NumLeaguesWon, Game.NumCupsWon));
        // Taken from the match_19 row; the version 9 of the other bundle must not end up here.
        Assert.Equal("4", Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19);
        Assert.Empty(game.selfHostedAdvertURLs); // no advert settings: the addresses are not read
        Assert.Equal((3, 1, "r9"), (game.acceptInviteData.numOfAcceptedInvites, game.acceptInviteData.acceptedInvite, game.acceptInviteData.requestID));
        // Invite ids are appended like the news, so the two replies list f1 twice.
        Assert.Equal(new[] { "f1", "f1" }, game.acceptInviteData.facebookID);
        Assert.False(Game.ShowOffineText);
    }

    [Fact]
    public void AdvertSettingsBringTheirAddresses()
    {
        // Mixes texts, a plain number and an unreadable text: "20" gives 20, 50 gives 50, and "x"
        // leaves the number of adverts at 0 without stopping the keys after it.
        Reply("{\"AdGlobalSettings\":{\"AdLength\":\"20\",\"AdType\":\"2\",\"NumAdsToRequest\":\"x\",\"OwnAdPercentage\":50},\"AdURLs\":[\"a\",\"b\"]}");
        Assert.Equal((20, 2, 0, 50), (game.matchAdvertLength, game.matchAdvertType, game.matchAdsToRequest, game.percentageOfMatchesToShowOurAds));
        Assert.Equal(new[] { "a", "b" }, game.selfHostedAdvertURLs);
    }

    [Theory]
    [InlineData("2.0.0", true)]
    [InlineData("1.0.1", true)]
    [InlineData("1.0.0", false)]
    [InlineData("0.9.9", false)]
    [InlineData("soon", false)]
    public void OnlyALaterRequiredVersionAsksForAnUpdate(string required, bool asks)
    {
        // Fixes the running version the rows are compared with: 1.0.1 is later and asks, 1.0.0 is
        // equal and does not, and "soon" is no version and does not.
        Platform.ApplicationVersion = "1.0.0";
        Reply("{\"settings\":{\"RequiredVersion\":\"" + required + "\"}}");
        h.Tick(0.6);
        // The text is stored as received, even when it cannot be read as a version.
        Assert.Equal(required, Game.latestVersion);
        // Looks for the one dialog rather than the whole list, since this reply may open others
        // too.
        Assert.Equal(asks, DialogNames().Contains("UpdateModal(Clone)"));
    }

    [Fact]
    public void APromotionShowsItsDialogWithTheLink()
    {
        Reply("{\"settings\":{\"KV20Promo\":\"1\",\"KV20Link\":\"https://store.example/kv20\"}}");
        h.Tick(0.6);
        Assert.Equal(1, Game.ShowKV20Promo);
        Assert.Equal("https://store.example/kv20", Game.KV20AppLink);
        Widget promo = Assert.Single(h.Dialogs, d => d.Name == "KV20PromoModal");
        Assert.Equal("", promo.GetText("BottomPanel/Container/PromoContainer/Panel/Text"));   // the reply named no text
        // Only the Google button is offered, so that is the one clicked below.
        Assert.False(promo.Find("BottomPanel/Container/PromoContainer/Panel/AppleBuyButton")!.ActiveSelf);
        // The dialogs the reply opened after it stand over it: a player closes them to reach it.
        for (int i = 0; i < 5 && h.TopDialog != promo; i++) h.Modals.CloseModal();
        // The loop above stops after five closings, so a promotion that never comes to the top
        // fails here instead of hanging the test.
        Assert.Same(promo, h.TopDialog);
        h.Click(promo.Find("BottomPanel/Container/PromoContainer/Panel/GoogleBuyButton")!.Path);
        Assert.Contains("OpenURL:https://store.example/kv20", h.Services.Calls);
    }

    [Fact]
    public void AnUnreadableReplySetsTheOfflineTextAndStillAsksForThePackAndTheName()
    {
        // With an error and no text there is nothing to parse, so the marker that a readable reply
        // writes must stay absent.
        game.StartBackendSyncCallback(new WebRequest { IsDone = true, Error = "Cannot connect" });
        Assert.True(Game.ShowOffineText);
        Assert.False(Prefs.HasKey(Constants.PREFS_RUSSIAN_SAVE_FIX));
        // Short enough that only the pack dialog is open; the name dialog joins it after the
        // longer Tick below.
        h.Tick(0.05);
        Assert.Equal(new[] { "DataPackModal" }, DialogNames());
        Assert.Equal(Translation.GetText("error-server"), h.Dialogs[0].GetText("BottomPanel/PleaseWaitText"));
        h.Tick(0.6);
        Assert.Equal(new[] { "DataPackModal", "UsernameModal(Clone)" }, DialogNames());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("NULL", true)]
    [InlineData("Manager", true)]  // the translated default name
    [InlineData("Ana Ruiz", false)]
    public void TheNameDialogFollowsATenthOfASecondLaterWhenNoNameIsStored(string? stored, bool asks)
    {
        // A null row leaves the key absent, which is a different case from the stored text "NULL".
        if (stored != null) Prefs.SetString(Constants.PLAYER_USERNAME_KEY, stored);
        // With the pack marked as chosen, no pack dialog opens and the name dialog is the only one
        // that can appear.
        Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
        Reply("{\"CustomerSPData\":{\"CountryCode\":\"GB\"}}");
        // 0.05 seconds is before the tenth of a second is up; the next Tick brings the total to
        // 0.15, past it.
        h.Tick(0.05);
        Assert.Empty(h.Dialogs);
        h.Tick(0.1);
        Assert.Equal(asks ? new[] { "UsernameModal(Clone)" } : Array.Empty<string>(), DialogNames());
    }

    [Fact]
    public void AStoredNameIsPushedToTheBackEndAndNeverOverwritten()
    {
        Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Ana Ruiz");
        // The reply's name differs from the stored one, so the stored name wins and is posted to
        // the back end.
        Reply(Sp(("CustomerID", "100001"), ("ManagerName", "Bob Stone")));
        Assert.Equal("Ana Ruiz", Prefs.GetString(Constants.PLAYER_USERNAME_KEY));
        var post = h.Backend.Posted.Single(p => p.Fields.Any(f => f.Key == "action" && f.Value == "savemanagername"));
        Assert.Contains(new KeyValuePair<string, string>("managername", "Ana Ruiz"), post.Fields);

        // Drops the first reply's posts, so the check below sees only what the second one caused.
        h.Backend.Posted.Clear();
        Reply(Sp(("ManagerName", "Ana Ruiz"))); // the same name: nothing to tell
        Assert.DoesNotContain(h.Backend.Posted, p => p.Fields.Any(f => f.Value == "savemanagername"));
    }

    [Fact]
    public void TheAdvertisingIdIsSentAndKeptOnlyOnceTheBackEndHasIt()
    {
        var services = new AnsweringServices();
        Platform.Services = services;
        // Only the first post of this action fails; the second reply's post gets through.
        h.Backend.Inject(BackendFailure.TransportError, "SendAdvertisingID", times: 1);
        Reply(Sp(("CustomerID", "100001")));
        Assert.False(Prefs.HasKey(Constants.PREFS_ADVERTISING_ID)); // the post failed: asked again next time

        Reply(Sp(("CustomerID", "100001")));
        // One request for each reply so far: nothing was stored after the failure, so the id was
        // asked for again.
        Assert.Equal(2, services.Requests);
        Assert.Equal("ad-42", Prefs.GetString(Constants.PREFS_ADVERTISING_ID));
        var sent = h.Backend.Posted.Last(p => p.Fields.Any(f => f.Value == "SendAdvertisingID")).Fields;
        Assert.Equal(new[] { "action", "custid", "advertisingid" }, sent.Take(3).Select(f => f.Key));
        Assert.Equal("100001", sent[1].Value);

        Reply(Sp(("CustomerID", "100001")));
        // The count stays at 2 because the stored id spares the third reply a request.
        Assert.Equal(2, services.Requests);
    }

    [Fact]
    public void AReplyFromTheLocalBackEndOpensNoPackDialogForGB()
    {
        // A stored name keeps the name dialog away, so an empty dialog list shows that the pack
        // dialog stayed away as well.
        Prefs.SetString(Constants.PLAYER_USERNAME_KEY, "Ana Ruiz");
        game.StartBackendSync();
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
        Assert.Equal(1, Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED));
        Assert.Equal("100001", Prefs.GetString(Constants.PREFS_SERVER_CID));
        // The platform id the back end returns is the guest key this installation signed in with.
        Assert.Equal(Prefs.GetString(Constants.PREFS_GUEST_KEY), Prefs.GetString(Constants.PREFS_SERVER_PLATFORM_CID));
    }
}
