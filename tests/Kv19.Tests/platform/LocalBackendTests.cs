/*
 * Checks LocalBackend from outside: requests go in through Post and Get, and replies are compared
 * mostly as exact text, with the account, ledger and state file read where a reply does not show
 * the effect. Make builds back ends on one state file per test, so calling it again plays a
 * restart. The clock is fixed and session ids are counted, which makes whole replies predictable.
 * Platform, Game and Engine hold state shared by the process, so Dispose puts it back after each
 * test.
 */
using System.Text.Json.Nodes;
using kv19.Tests.model;

namespace kv19.Tests.platform;

public sealed class LocalBackendTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-backend-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the real clock and not
    /// the fixed one set there.
    /// </summary>
    private readonly Func<DateTime> previousClock = Platform.UtcNow;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly Game? previousGame = Game.instance;
    /// <summary>
    /// Shared by all back ends that Make builds in one test, so a restarted one goes on counting
    /// instead of giving out "s1" again.
    /// </summary>
    private int sessions;
    private readonly LocalBackend backend;

    private const string Guest = "Guest 0F8E5C6A-2B1D-4E3F-9A7B-1C2D3E4F5A6B";
    /// <summary>
    /// The same number stands as "st" in AccountReply, and its date opens the expected line in the
    /// save error test, so the three must change together.
    /// </summary>
    private const long Now = 1546300800; // 2019-01-01 00:00:00 UTC

    /// <summary>
    /// The clock is set before the back end is built, so any time it reads is already the fixed
    /// one.
    /// </summary>
    public LocalBackendTests()
    {
        Directory.CreateDirectory(folder);
        Platform.UtcNow = () => Game.epochStart.AddSeconds(Now);
        backend = Make();
    }

    /// <summary>
    /// The clock, web and game are static and would otherwise leak into the next test. The engine
    /// is reset because some tests step it or run frames.
    /// </summary>
    public void Dispose()
    {
        Platform.UtcNow = previousClock;
        Platform.Web = previousWeb;
        Game.instance = previousGame;
        Engine.Reset();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string StateFile => Path.Combine(folder, LocalBackend.StateFileName);

    /// <summary>
    /// The initialiser runs after the constructor, so loading the state file is over before the
    /// counted ids are in place. The first login of a test then gets "s1" and the second "s2".
    /// </summary>
    private LocalBackend Make() => new(StateFile) { NewSessionId = () => "s" + (++sessions) };

    private static List<KeyValuePair<string, string>> Form(params (string Key, string Value)[] fields)
        => fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToList();

    /// <summary>
    /// Expects the reply at once, so it suits only a back end without a delay. Refusals pass
    /// through as text, since they leave Error empty.
    /// </summary>
    private static string Send(LocalBackend b, params (string Key, string Value)[] fields)
    {
        WebRequest r = b.Post(Constants.BACKEND_URL, Form(fields));
        Assert.True(r.IsDone);
        Assert.Equal("", r.Error);
        return r.Text;
    }

    private string Send(params (string Key, string Value)[] fields) => Send(backend, fields);

    private string NewGuest() => Send(("action", "getguest"), ("platformid", Guest), ("deviceid", "dev-1"), ("lang", "English"),
        ("devicemodel", "Desktop"), ("appversion", "1.0.0"));

    /// <summary>
    /// Builds the whole expected reply as text, so the order of the fields and whether a number is
    /// quoted both count: Credits is bare while NumSaveSlots is a string. managerName goes in as
    /// raw JSON, so null stays bare and a real name must bring its own quotes. A pack name is
    /// expected only for pack 16.
    /// </summary>
    private static string AccountReply(string session, int credits = 0, string managerName = "null", string dataPackChanged = "0",
        string dataPackId = "16", string counters = "\"0\",\"0\",\"0\",\"0\",\"0\",\"0\"")
    {
        // Six values in the order played, seasons, promoted, relegated, leagues, cups. Each keeps
        // its quotes after the split, so "2" lands in the reply as a string.
        string[] c = counters.Split(',');
        return "{\"SessionID\":\"" + session + "\",\"st\":1546300800,\"numSupportMsgs\":\"0\",\"CustomerSPData\":{"
            + "\"CustomerID\":\"100001\",\"PlatformUserID\":\"" + Guest + "\",\"PlatformUserName\":\"\",\"Language\":\"English\","
            + "\"Registered\":\"0000-00-00 00:00:00\",\"NumSaveSlots\":\"3\",\"FacebookID\":\"0\",\"PreviousFacebookID\":\"0\","
            + "\"SpecialOfferTimestamp\":\"0000-00-00 00:00:00\",\"SpecialOfferType\":\"0\",\"CountryCode\":\"GB\","
            + "\"HasAcceptedTargetedAds\":\"\",\"IsOver18\":\"\",\"DataPackID\":\"" + dataPackId + "\",\"DataPackName\":\""
            + (dataPackId == "16" ? "Zezor Ezizo Zedu" : "") + "\",\"DataPackChanged\":\"" + dataPackChanged + "\","
            + "\"Credits\":" + credits + ",\"ManagerName\":" + managerName + ",\"FreePackDate\":\"1546286400\","
            + "\"RewardVideoFreePackDate\":\"0000-00-00 00:00:00\",\"GiftsWaiting\":\"0\",\"ForceUpdateClubImages\":\"0\","
            + "\"NewsFeedLastViewed\":\"0000-00-00 00:00:00\",\"HasClaimedFbPack\":\"0\"},"
            + "\"settings\":{\"KV20Promo\":\"0\",\"UseUpgrades\":\"1\"},"
            + "\"AccountAnalytics\":{\"NumGamesPlayed\":" + c[0] + ",\"NumSeasonsPlayed\":" + c[1] + ",\"NumTimesPromoted\":" + c[2]
            + ",\"NumTimesRelegated\":" + c[3] + ",\"NumLeaguesWon\":" + c[4] + ",\"NumCupsWon\":" + c[5] + "},"
            + "\"BundleVersions\":[{\"Bundle\":\"prefabs_19\",\"Version\":\"1\"},{\"Bundle\":\"kv_generated_scene_19\",\"Version\":\"1\"},"
            + "{\"Bundle\":\"match_19\",\"Version\":\"1\"}],\"infoData\":[],"
            + "\"AdGlobalSettings\":{\"AdType\":\"1\",\"AdLength\":\"30\",\"NumAdsToRequest\":\"3\",\"OwnAdPercentage\":\"0\"},"
            + "\"AdURLs\":[" + string.Join(",", LocalBackend.AdvertAddresses.Select(a => "\"" + a + "\"")) + "]}";
    }

    [Fact]
    public void TheProgramsBackEndServesTheGamesOwnNewsItemsWithEveryAccountReply()
    {
        LocalBackend program = LocalBackend.ForProgram(null);
        JsonArray served = JsonNode.Parse(Send(program, ("action", "getguest"), ("platformid", Guest), ("deviceid", "dev-1"),
            ("lang", "English"), ("devicemodel", "Desktop"), ("appversion", "1.0.0")))!["infoData"]!.AsArray();

        List<JsonObject> file = LocalBackend.GameNews();
        // More than the three the dialog shows first, so its load-more row has something to load.
        Assert.True(file.Count > 3, file.Count + " items");
        // Compares item by item as text, so a changed order fails as well as a changed field.
        Assert.Equal(file.Select(i => i.ToJsonString()), served.Select(i => i!.ToJsonString()));
        // Lets the first item pass whatever its date. The comparison below is strict, so two items
        // with the same date fail too.
        long last = long.MinValue;
        foreach (JsonObject item in file)
        {
            string title = (string)item["InfoTitle"]!;
            Assert.True(title.Length > 0);
            // A missing key or a JSON null fails with the title and key in the message instead of
            // throwing; an empty string is accepted.
            foreach (string key in new[] { "InfoMessage", "ImageURL", "LinkURL", "VideoImageURL", "Category" })
                Assert.True(item[key]?.GetValueKind() == System.Text.Json.JsonValueKind.String, title + ": " + key);
            Assert.InRange((int)item["BoxType"]!, 1, 4);
            Assert.StartsWith(Constants.BACKEND_DOMAIN + "/", (string)item["LinkURL"]!);
            // In the order of publication: the start screen takes the last item as the newest.
            long date = (long)item["InfoDate"]!;
            Assert.True(date > last, title + " is older than the item before it");
            last = date;
        }
        // A back end of a test serves none unless the test gives them.
        Assert.Empty(JsonNode.Parse(NewGuest())!["infoData"]!.AsArray());
    }

    [Fact]
    public void AGuestLoginMakesTheAccountAndLaterLoginsFindItWithANewSession()
    {
        // Both logins give customer 100001, and only the session differs between the two replies.
        Assert.Equal(AccountReply("s1"), NewGuest());
        Assert.Equal(AccountReply("s2"), NewGuest());
        BackendAccount account = Assert.Single(backend.Accounts);
        Assert.Equal("dev-1", account.DeviceID);
        Assert.Equal("Desktop", account.DeviceModel);
    }

    /// <summary>
    /// Either code field opens the login, and the third row shows that a field which is present but
    /// empty does not count as a code.
    /// </summary>
    [Theory]
    [InlineData("gauthcode", "abcdefghijklmn", true)]
    [InlineData("icode", "true", true)]
    [InlineData("gauthcode", "", false)]
    public void APlatformLoginNeedsACode(string codeField, string code, bool accepted)
    {
        string reply = Send((codeField, code), ("action", "getuser"), ("platformid", "G123"), ("platformuser", "Kim"), ("deviceid", "d"),
            ("lang", "English"), ("devicemodel", "m"), ("appversion", "1.0.0"));
        if (!accepted)
        {
            Assert.Equal("{\"success\":false,\"error\":\"no platform code\"}", reply);
            Assert.Empty(backend.Accounts);
            // A refusal has no CustomerSPData, so the checks below apply only to an accepted
            // login.
            return;
        }
        JsonNode account = JsonNode.Parse(reply)!["CustomerSPData"]!;
        Assert.Equal("G123", (string?)account["PlatformUserID"]);
        Assert.Equal("Kim", (string?)account["PlatformUserName"]);
        Assert.Equal("s1", (string?)JsonNode.Parse(reply)!["SessionID"]);
    }

    /// <summary>
    /// The only login here is given "s1", so "s0" is a session that was never handed out, and an
    /// empty one must not match either.
    /// </summary>
    [Theory]
    [InlineData("s1", true)]
    [InlineData("s0", false)]
    [InlineData("", false)]
    public void AuthenticateNeedsTheSessionTheAccountWasGiven(string session, bool accepted)
    {
        NewGuest();
        string reply = Send(("action", "authenticate"), ("sessionid", session), ("platformid", Guest));
        // An accepted authenticate answers with the session it was sent, unlike getguest, which
        // starts a new one each time.
        Assert.Equal(accepted ? AccountReply("s1") : "{\"success\":false,\"error\":\"session\"}", reply);
    }

    [Fact]
    public void SpdataFindsTheAccountByItsPlatformIdOrCustomerId()
    {
        NewGuest();
        // Reading the account starts no new session: both ways of finding it still answer "s1".
        Assert.Equal(AccountReply("s1"), Send(("action", "spdata"), ("platformid", Guest)));
        Assert.Equal(AccountReply("s1"), Send(("action", "spdata"), ("custid", "100001")));
        Assert.Equal("{\"success\":false,\"error\":\"unknown account\"}", Send(("action", "spdata"), ("platformid", "Guest nobody")));
    }

    [Fact]
    public void StoredActionsAnswerSmallAndShowInTheNextAccountReply()
    {
        NewGuest();
        // A stored action answers with the current session and none of the account's data.
        const string Done = "{\"success\":true,\"SessionID\":\"s1\"}";
        Assert.Equal(Done, Send(("action", "savemanagername"), ("custid", "100001"), ("managername", "Ana Ruiz")));
        Assert.Equal(Done, Send(("action", "SendAdvertisingID"), ("custid", "100001"), ("advertisingid", "ad-9")));
        Assert.Equal(Done, Send(("action", "setdatapack"), ("custid", "100001"), ("datapackid", "11")));
        Assert.Equal(Done, Send(("action", "setTargettedAds"), ("acceptedtargetedads", "1"), ("custid", "100001")));
        Assert.Equal(Done, Send(("action", "setIsOver18"), ("isover18", "0"), ("custid", "100001")));
        // "eleven" is not a number, so the change is refused and pack 11 stays, as the reply below
        // shows. A refusal for a known account carries its session and balance; one for an unknown
        // account cannot.
        Assert.Equal("{\"success\":false,\"error\":\"no data pack\",\"SessionID\":\"s1\",\"balance\":0}",
            Send(("action", "setdatapack"), ("custid", "100001"), ("datapackid", "eleven")));
        Assert.Equal("{\"success\":false,\"error\":\"unknown account\"}", Send(("action", "savemanagername"), ("custid", "999"), ("managername", "X")));

        // The two consent answers are no parameters of AccountReply, so they are put in by
        // replacing the empty pair. They come back as the strings that were posted, which keeps an
        // unanswered "" apart from a "0".
        Assert.Equal(AccountReply("s1", managerName: "\"Ana Ruiz\"", dataPackChanged: "1", dataPackId: "11")
                .Replace("\"HasAcceptedTargetedAds\":\"\",\"IsOver18\":\"\"", "\"HasAcceptedTargetedAds\":\"1\",\"IsOver18\":\"0\"", StringComparison.Ordinal),
            Send(("action", "spdata"), ("custid", "100001")));
        // The account reply has no field for the advertising id, so it is read from the account
        // itself.
        Assert.Equal("ad-9", backend.Account("100001")!.AdvertisingID);
    }

    [Fact]
    public void EachMilestoneCountsItsOwnAccountCounter()
    {
        NewGuest();
        // Two matches, one season, three promotions, one relegation, one league and two cups:
        // differing counts show up a milestone that lands in the wrong counter. The order of
        // sending does not matter.
        string[] sent = { "NewGame", "MatchComplete", "MatchComplete", "SeasonComplete", "PromotedClub", "PromotedClub", "PromotedClub",
            "RelegatedClub", "LeagueWon", "CupWon", "CupWon" };
        foreach (string m in sent)
            Assert.Equal("{\"success\":true,\"SessionID\":\"s1\"}",
                Send(("TotalValue", "40"), ("SaveFileValue", "1"), ("clubid", "3"), ("action", m), ("startdate", "0"), ("custid", "100001"), ("slotnum", "0")));
        // The counters are the back end's own: the posted totals are not taken.
        Assert.Equal(AccountReply("s1", counters: "\"2\",\"1\",\"3\",\"1\",\"1\",\"2\""), Send(("action", "spdata"), ("custid", "100001")));
        // New games are counted on the account but have no field in the reply's AccountAnalytics.
        Assert.Equal(1, backend.Account("100001")!.NumNewGames);
    }

    [Fact]
    public void TheNamePackListHoldsTheShippedPackAndItsDownloadGivesThePackText()
    {
        // The first value of the entry is the id that a new account already has as its DataPackID,
        // and the one the download below asks for.
        Assert.Equal("{\"namepacks\":[[\"16\",\"Zezor Ezizo Zedu\",\"4.5\"]]}", Send(("action", "getnamepacks")));

        WebRequest address = backend.Get(Constants.AJAX_NAME_PACK_DOWNLOAD + "16");
        string filename = (string)JsonNode.Parse(address.Text)!["filename"]!;
        // The address comes without a scheme, so the caller has to put "https:" in front before
        // fetching it.
        Assert.StartsWith("//", filename);
        WebRequest pack = backend.Get("https:" + filename);
        Assert.Equal("", pack.Error);
        Assert.Equal(Resources.LoadText(Constants.NAME_PACK_FILE_NAME), pack.Text);

        // An unknown pack at a known address is answered in the body, while an unknown address
        // fails the request through Error.
        Assert.Equal("{\"error\":\"unknown pack\"}", backend.Get(Constants.AJAX_NAME_PACK_DOWNLOAD + "12").Text);
        Assert.Equal(LocalBackend.NotFoundErrorText, backend.Get("https://elsewhere.example/x.png").Error);
    }

    [Fact]
    public void AnUnknownActionOrAddressIsRefused()
    {
        Assert.Equal("{\"success\":false,\"error\":\"unknown action\"}", Send(("action", "launchrocket")));
        // The action is a valid one, so the refusal rests on the address alone.
        WebRequest r = backend.Post("https://elsewhere.example/kv-ajax19.php", Form(("action", "spdata")));
        Assert.Equal(LocalBackend.NotFoundErrorText, r.Error);
    }

    /// <summary>
    /// Each row gives the failure, the expected Error and the expected Text. The first two fail the
    /// request and leave no body; the other three arrive as finished requests without an error, so
    /// a client can notice them only by reading the body.
    /// </summary>
    public static IEnumerable<object[]> Failures() => new[]
    {
        new object[] { BackendFailure.TransportError, LocalBackend.TransportErrorText, "" },
        new object[] { BackendFailure.Refusal, LocalBackend.RefusalErrorText, "" },
        new object[] { BackendFailure.Maintenance, "", "{\"MaintenanceMode\":\"1\"}" },
        new object[] { BackendFailure.RequiredVersion, "", "{\"RequiredVersion\":\"99.0.0\"}" },
        new object[] { BackendFailure.UnreadableBody, "", LocalBackend.UnreadableBodyText },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AnInjectedFailureHitsOnlyItsActionAndOnlyAsOftenAsAsked(BackendFailure failure, string error, string text)
    {
        // The single failure is used up by the first login, so the login at the end goes through.
        backend.Inject(failure, "getguest", times: 1);
        WebRequest failed = backend.Post(Constants.BACKEND_URL, Form(("action", "getguest"), ("platformid", Guest)));
        Assert.Equal(error, failed.Error);
        Assert.Equal(text, failed.Text);
        // The failed login must leave no trace, or the client's retry would meet an account it was
        // never told about.
        Assert.Empty(backend.Accounts);
        Assert.StartsWith("{\"namepacks\"", Send(("action", "getnamepacks")));
        Assert.StartsWith("{\"SessionID\"", NewGuest());
    }

    [Fact]
    public void ADelayedReplyArrivesAfterItsTime()
    {
        Engine.Reset();
        // Steps of 0.3 seconds put the clock at 0.3, still short of 0.5, and then at 0.6, past it.
        // Post is called directly because Send expects a finished request.
        backend.DelaySeconds = 0.5f;
        WebRequest r = backend.Post(Constants.BACKEND_URL, Form(("action", "getnamepacks")));
        Assert.False(r.IsDone);
        Engine.Step(0.3f);
        Assert.False(r.IsDone);
        Engine.Step(0.3f);
        Assert.True(r.IsDone);
        Assert.StartsWith("{\"namepacks\"", r.Text);
    }

    [Fact]
    public void TheLedgerSurvivesARestartAndTheFileIsWrittenOnlyOnChange()
    {
        NewGuest();
        Assert.True(backend.Grant("100001", 250, "grant"));
        // Grant adds only to an account that exists and takes no negative amount; it reports a
        // refusal by its result and does not throw.
        Assert.False(backend.Grant("100001", -5, "grant"));
        Assert.False(backend.Grant("404", 5, "grant"));
        // Taken after the grants, so it is the mark for the four requests below: a list, two reads
        // and a purchase of an unregistered product. None of them changes the account, so none may
        // write.
        int writes = backend.Writes;
        Send(("action", "getnamepacks"));
        Send(("action", "spdata"), ("custid", "100001"));
        Send(("action", "authenticate"), ("sessionid", "s1"), ("platformid", Guest));
        Send(("action", "sync"), ("custid", "100001"), ("productname", "nothing"), ("credits", "5"));
        Assert.Equal(writes, backend.Writes);
        // No half-written copy may be left beside the state file once a write is over.
        Assert.False(File.Exists(StateFile + LocalBackend.TempSuffix));

        LocalBackend restarted = Make();
        Assert.Equal(250, restarted.Account("100001")!.Balance);
        // The session is part of the saved state: the restarted back end still answers "s1"
        // without a new login.
        Assert.Equal(AccountReply("s1", credits: 250), Send(restarted, ("action", "spdata"), ("custid", "100001")));
    }

    /// <summary>
    /// The first row is no JSON at all and the third has an array where an object belongs. The
    /// second parses, but its one account has nothing beside a platform id, and it is not kept
    /// either.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Accounts\":[{\"PlatformID\":\"x\"}]}")]
    [InlineData("[]")]
    public void ADamagedStateFileIsKeptAsideAndANewAccountStarts(string damaged)
    {
        File.WriteAllText(StateFile, damaged);
        using var log = Debug.Capture();
        // Loading happens while the back end is built, so the file must be written and the log
        // captured before this. The back end from the constructor had started before the damaged
        // file existed.
        LocalBackend fresh = Make();
        Assert.True(log.Contains("LocalBackend::Load()"));
        Assert.Empty(fresh.Accounts);
        Assert.Equal(damaged, File.ReadAllText(StateFile + LocalBackend.DamagedSuffix));
        // A new state file stands in its place at once, and what the session earns goes into it.
        Assert.True(File.Exists(StateFile));
        Assert.Equal(AccountReply("s1"), Send(fresh, ("action", "getguest"), ("platformid", Guest), ("lang", "English")));
        int before = fresh.Account("100001")!.Balance;
        Assert.True(fresh.Grant("100001", 40, "reward"));
        // Another back end reads the file again, which proves that the grant reached the disk and
        // not just memory.
        Assert.Equal(before + 40, Make().Account("100001")!.Balance);
    }

    // A state file as an earlier run wrote it, for one account that holds credits, a ticket and a cloud slot;
    // each row edits one field by hand.
    private const string Written = "{\"NextCustomerID\":100002,\"NextTicketID\":8,\"Accounts\":[{\"CustomerID\":\"100001\","
        + "\"PlatformID\":\"" + Guest + "\",\"SessionID\":\"old\",\"NumSaveSlots\":3,\"ManagerName\":null,"
        + "\"Ledger\":[{\"Reason\":\"grant\",\"Amount\":250,\"Time\":1},{\"Reason\":\"healing\",\"Amount\":-50,\"Time\":2}],"
        + "\"CloudSlots\":[{\"SlotNum\":1,\"ClubID\":12,\"ClubName\":\"Ashford\",\"LogoFilename\":\"ashford.png\"}],"
        + "\"Tickets\":[{\"TicketID\":7,\"Name\":\"A. Manager\",\"Messages\":[{\"FromCustomer\":true,\"Message\":\"My save?\",\"Time\":3}]}]}]}";

    /// <summary>
    /// The balance is the sum of the ledger: 250 - 50 = 200. Losing the amount of the second entry
    /// leaves 250, and losing the whole ledger leaves 0. A damaged field costs only itself, so
    /// tickets and slots survive a bad ledger. Without its platform id the account cannot be found
    /// by the login, which then makes a new one with 0 credits, 3 slots and no tickets.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int> HandEdited() => new()
    {
        // row, the edit (a replacement of the first match), then what the device gets: credits, save slots, tickets, cloud slots
        { "as written", "", 200, 3, 1, 1 },
        { "slot count beyond every list", "\"NumSaveSlots\":3 => \"NumSaveSlots\":2147483647", 200, 3, 1, 1 },
        { "negative slot count", "\"NumSaveSlots\":3 => \"NumSaveSlots\":-1", 200, 3, 1, 1 },
        { "slot count as text", "\"NumSaveSlots\":3 => \"NumSaveSlots\":\"3\"", 200, 3, 1, 1 },
        { "a null in the ledger", "\"Ledger\":[ => \"Ledger\":[null,", 200, 3, 1, 1 },
        { "a ledger entry without its amount", "\"Amount\":-50, => ", 250, 3, 1, 1 },
        { "an amount as text", "\"Amount\":-50 => \"Amount\":\"lots\"", 250, 3, 1, 1 },
        { "ledger that is no list", "\"Ledger\":[{\"Reason\":\"grant\",\"Amount\":250,\"Time\":1},{\"Reason\":\"healing\",\"Amount\":-50,\"Time\":2}] => \"Ledger\":7", 0, 3, 1, 1 },
        { "a null among the cloud slots", "\"CloudSlots\":[ => \"CloudSlots\":[null,", 200, 3, 1, 1 },
        { "a cloud slot outside the slots", "\"SlotNum\":1 => \"SlotNum\":99", 200, 3, 1, 0 },
        { "a logo that is no bare name", "ashford.png => ../../etc/passwd", 200, 3, 1, 1 },
        { "a null ticket", "\"Tickets\":[ => \"Tickets\":[null,", 200, 3, 1, 1 },
        { "a ticket without messages", "\"Messages\":[{\"FromCustomer\":true,\"Message\":\"My save?\",\"Time\":3}] => \"Messages\":null", 200, 3, 1, 1 },
        { "a customer id that is a path", "\"CustomerID\":\"100001\" => \"CustomerID\":\"1/../2\"", 200, 3, 1, 1 },
        { "a customer id that is null", "\"CustomerID\":\"100001\" => \"CustomerID\":null", 200, 3, 1, 1 },
        { "a null platform id", "\"PlatformID\":\"" + Guest + "\" => \"PlatformID\":null", 0, 3, 0, 0 },
        { "the next customer id behind the accounts", "\"NextCustomerID\":100002 => \"NextCustomerID\":5", 200, 3, 1, 1 },
        { "a null account", "\"Accounts\":[ => \"Accounts\":[null,", 200, 3, 1, 1 },
        { "accounts that are no list", "\"Accounts\":[ => \"Accounts\":{\"x\":[", 0, 3, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void AHandEditedStateFileIsReadFieldByFieldKeepingTheCreditsAndTicketsItHolds(string row, string edit, int credits, int slots, int tickets, int cloud)
    {
        string text = Written;
        if (edit.Length > 0)
        {
            // An edit that ends in the arrow has an empty second part and so deletes its match.
            string[] parts = edit.Split(" => ");
            // Only the first match is replaced. The check below catches a row whose pattern no
            // longer occurs in Written; without it that row would test the unedited file.
            int at = text.IndexOf(parts[0], StringComparison.Ordinal);
            Assert.True(at >= 0, row);
            text = text[..at] + parts[1] + text[(at + parts[0].Length)..];
            if (row == "accounts that are no list") text = text[..^1] + "]}}";
        }
        File.WriteAllText(StateFile, text);

        using var log = Debug.Capture();
        LocalBackend restarted = Make();
        JsonNode reply = JsonNode.Parse(Send(restarted, ("action", "getguest"), ("platformid", Guest), ("lang", "English")))!;

        // Some rows spoil the customer id, and the account is then given another. So the id is
        // taken from the reply and used from here on.
        string id = (string)reply["CustomerSPData"]!["CustomerID"]!;
        Assert.True(LocalBackend.IsCustomerID(id), row + ": " + id);
        Assert.Equal(credits, (int)reply["CustomerSPData"]!["Credits"]!);
        Assert.Equal(slots.ToString(System.Globalization.CultureInfo.InvariantCulture), (string)reply["CustomerSPData"]!["NumSaveSlots"]!);
        Assert.Equal(tickets, restarted.Tickets(id).Count);
        Assert.Equal(cloud, restarted.Account(id)!.CloudSlots.Count);
        // A slot with a bad logo name is kept, but the name must be empty or bare, so that it
        // cannot lead out of a folder when joined to a path.
        Assert.All(restarted.Account(id)!.CloudSlots, c => Assert.True(c.LogoFilename.Length == 0 || UserData.IsBareFileName(c.LogoFilename)));
        // Null entries are dropped on loading, so code that adds up the ledger need not look for
        // them.
        Assert.True(restarted.Account(id)!.Ledger.TrueForAll(l => l != null));
        if (row == "as written")
        {
            // The control row: a sound file loads without a log line and without a copy set aside,
            // which shows that the messages of the other rows come from their edits.
            Assert.Empty(log.Lines);
            Assert.False(File.Exists(StateFile + LocalBackend.DamagedSuffix));
            return;
        }
        // The file as the player left it is kept for a look; the state file now reads without a word.
        Assert.Contains(log.Lines, l => l.Contains("LocalBackend::Load() - the state file is damaged", StringComparison.Ordinal));
        Assert.Equal(text, File.ReadAllText(StateFile + LocalBackend.DamagedSuffix));
        using var again = Debug.Capture();
        // A third load finds the account under the same id with the same credits, so what was
        // repaired has been written back and is not worked out afresh at each start.
        Assert.Equal(credits, Make().Account(id)!.Balance);
        Assert.DoesNotContain(again.Lines, l => l.Contains("LocalBackend::Load()", StringComparison.Ordinal));
    }

    [Fact]
    public void EachDamagedStateFileIsKeptUnderANumberOfItsOwn()
    {
        // Building a back end sets the damaged file aside and puts a new state file in its place,
        // which the next write here overwrites. The first copy has no number and the later ones
        // count from 2, so an earlier copy is never replaced.
        File.WriteAllText(StateFile, "{ first");
        Make();
        File.WriteAllText(StateFile, "{ second");
        Make();
        File.WriteAllText(StateFile, "{ third");
        Make();
        Assert.Equal("{ first", File.ReadAllText(StateFile + ".bad"));
        Assert.Equal("{ second", File.ReadAllText(StateFile + ".bad.2"));
        Assert.Equal("{ third", File.ReadAllText(StateFile + ".bad.3"));
    }

    [Fact]
    public void ARegisteredProductIsPricedByItsOwnOperationNeverByThePostedCredits()
    {
        // The price is worked out from the posted days, three credits for each. Returning null
        // refuses the product, which is what a "days" that is no number leads to.
        BackendPrices.Register("testhealing", (fields, world) => BackendPrices.TryField(fields, "days", out int d) ? d * 3 : null);
        NewGuest();
        backend.Grant("100001", 20, "grant");
        Send(("action", "spdata"), ("custid", "100001"));

        (string Credits, string Days, string Reply)[] cases =
        {
            ("12", "4", "{\"success\":true,\"SessionID\":\"s1\",\"balance\":8,\"posted\":{\"action\":\"sync\",\"custid\":\"100001\",\"productname\":\"testhealing\",\"credits\":\"12\",\"days\":\"4\"}}"),
            ("1", "4", "{\"success\":false,\"error\":\"wrong price\",\"SessionID\":\"s1\",\"balance\":8}"),   // asks too little
            ("", "4", "{\"success\":false,\"error\":\"wrong price\",\"SessionID\":\"s1\",\"balance\":8}"),
            ("9", "3", "{\"success\":false,\"SessionID\":\"s1\",\"balance\":8}"),                             // right price, too few credits
            ("6", "2", "{\"success\":true,\"SessionID\":\"s1\",\"balance\":2,\"posted\":{\"action\":\"sync\",\"custid\":\"100001\",\"productname\":\"testhealing\",\"credits\":\"6\",\"days\":\"2\"}}"),
            ("0", "x", "{\"success\":false,\"error\":\"unknown product\",\"SessionID\":\"s1\",\"balance\":2}"),  // its operation refuses
        };
        // The cases share one account, so their order matters. From 20 credits, 4 days cost 12 and
        // leave 8; the two wrong prices take nothing; 3 days cost 9, more than the 8 left; 2 days
        // cost 6 and leave 2. The last has no price at all, so it is refused as an unknown product
        // before the posted 0 is considered.
        foreach (var c in cases)
            Assert.Equal(c.Reply, Send(("action", "sync"), ("custid", "100001"), ("productname", "testhealing"), ("credits", c.Credits), ("days", c.Days)));
        Assert.Equal(2, backend.Account("100001")!.Balance);
        // A refused purchase must not leave an entry of zero in the ledger.
        Assert.All(backend.Account("100001")!.Ledger, e => Assert.True(e.Amount != 0));
    }

    [Fact]
    public void AnInstantSigningIsChargedAtThePlayersCreditPriceOnTheWorldItServes()
    {
        // The harness runs the frames in which the game takes up a reply, and Dispose later puts
        // back the web and game that this test replaces.
        using var h = UiHarness.Start();
        var squad = new UserSquad(22);
        Platform.Web = backend;
        NewGuest();
        // The signing names no customer: the platform id every request carries names the account.
        Prefs.SetString(Constants.PREFS_SERVER_PLATFORM_CID, Guest);
        int target = TestWorld.PlayerId(TestWorld.Carrow, 10);
        // Asked before the signing, while the player is still at the other club. Both purses get 7
        // more than this, so 7 left on each side shows that the full price was taken once.
        int price = Player.InstantSigningPrice(target, false);
        backend.Grant("100001", price + 7, "grant");
        // The game keeps its own count beside the account's balance, and both must cover the price
        // for the signing to go through.
        squad.World.Game.kvCredits = price + 7;

        Player.SignPlayer(target, TestWorld.Carrow, false);
        // The reply is acted on in a frame, so the club and credits are checked only after one has
        // run.
        h.Frame();

        Assert.Equal(UserSquad.Club, Player.GetClubID(target));
        Assert.Equal(7, backend.Account("100001")!.Balance);
        Assert.Equal(7, squad.World.Game.KVCredits);
        Assert.Equal(-price, backend.Account("100001")!.Ledger[^1].Amount);

        // The same signing again, now with too few credits on the account: refused, nothing taken.
        int other = TestWorld.PlayerId(TestWorld.Carrow, 11);
        // The game now believes it can pay, so the request is sent and the refusal has to come
        // from the account, which holds only 7.
        squad.World.Game.kvCredits = 10_000;
        Player.SignPlayer(other, TestWorld.Carrow, false);
        h.Frame();
        // The player stays where he was: the club changes only when the back end accepts the
        // charge.
        Assert.Equal(TestWorld.Carrow, Player.GetClubID(other));
        Assert.Equal(7, backend.Account("100001")!.Balance);
    }

    [Fact]
    public void SaveErrorReportsGoToALogOfTheirOwnOneLineEach()
    {
        // No account has been made in this test, so a report is taken for a customer the back end
        // does not know, and the answer has no session.
        Assert.Equal("{\"success\":true}", Send(("action", "reportSaveError"), ("custid", "100001"),
            ("errormsg", "Save::SaveGame() - IOException - Disk full\n   at kv19.Save.SaveGame()")));
        string line = Assert.Single(File.ReadAllLines(backend.SaveErrorLogPath!));
        // The line break becomes one space, which with the three that follow it gives the four
        // before "at". That keeps a report with a stack trace on a single line. The time is the
        // fixed clock's.
        Assert.Equal("2019-01-01T00:00:00.0000000Z customer 100001: Save::SaveGame() - IOException - Disk full    at kv19.Save.SaveGame()", line);
        Assert.Equal(line, Assert.Single(backend.SaveErrorReports));
        Assert.False(File.Exists(StateFile));   // the account state is not touched
    }
}
