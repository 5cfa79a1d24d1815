/*
 * Answers the forms a device posts to the local back end, and the name pack downloads, without a
 * network. Handle picks a handler by action name; most handlers look up an account in the shared
 * state, change it, call Store and return a JSON reply built by AccountReply, Done or Refused.
 * Login comes first in a device's life, since it makes the account and the session id that
 * Authenticate later compares. Purchases go through Sync, which asks BackendPrices for the price
 * and writes the charge to the account's ledger. TryDownload stands apart from Handle: it works on
 * a bare address and gives back text instead of a reply object.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

// The actions the back end answers, each in the protocol's own reply shape.
public sealed partial class LocalBackend
{
    /// <summary>The usage milestones and the account counter each one counts.</summary>
    public static readonly string[] Milestones = { "NewGame", "MatchComplete", "SeasonComplete", "CupWon", "LeagueWon", "PromotedClub", "RelegatedClub" };

    /// <summary>
    /// Action names are matched exactly, case included. A name that is neither a case here nor a
    /// milestone is refused, though the reply still carries the session when the form names a known
    /// account.
    /// </summary>
    private JsonObject Handle(string action, OrderedDictionary<string, string> form)
    {
        switch (action)
        {
            // The null code marks a guest and skips the code check in Login, whereas an empty code
            // is refused there.
            case "getguest": return Login(form, Field(form, "platformid"), "", null);
            case "getuser":
                {
                    // Either of two fields may carry the code, and "gauthcode" wins when both are
                    // filled. With both missing the code is "", not null, so Login refuses with
                    // "no platform code".
                    string code = Field(form, "gauthcode");
                    if (code.Length == 0) code = Field(form, "icode");
                    return Login(form, Field(form, "platformid"), Field(form, "platformuser"), code);
                }
            case "authenticate": return Authenticate(form);
            case "spdata": return Spdata(form);
            case "savemanagername": return Update(form, a => a.ManagerName = Field(form, "managername"));
            case "SendAdvertisingID": return Update(form, a => a.AdvertisingID = Field(form, "advertisingid"));
            case "setTargettedAds": return Update(form, a => a.TargetedAds = Field(form, "acceptedtargetedads"));
            case "setIsOver18": return Update(form, a => a.IsOver18 = Field(form, "isover18"));
            // The id is parsed before any account is touched, so a missing or non-numeric
            // "datapackid" changes and stores nothing. DataPackChanged is set along with the id,
            // and AccountData reports both.
            case "setdatapack":
                return BackendPrices.TryField(form, "datapackid", out int pack)
                    ? Update(form, a => { a.DataPackID = pack; a.DataPackChanged = 1; })
                    : Refused(Caller(form), "no data pack");
            // The reply is a list of rows, each row itself an array in the fixed order id, name,
            // rating; here it holds the one default pack.
            case "getnamepacks":
                return new JsonObject
                {
                    ["namepacks"] = new JsonArray(new JsonArray(Dec(Constants.DEFAULT_NAME_PACK_ID), Constants.DEFAULT_NAME_PACK_NAME, ShippedPackRating)),
                };
            case "sync": return Sync(form);
            case "reportSaveError": return SaveErrorReport(form);
            case "getcloudmeta": return CloudMeta(form);
            case "deleteCloudSlot": return DeleteCloudSlot(form);
            case "buypack": return BuyPack(form);
            case "getFAQInitialData": return Faq();
            case "getSupportInitialData": return SupportData(form);
            case "sendSupportMessage": return SupportMessage(form);
            case "sendticket": return PlainTicket(form);
            case "sendBetaBugReport": return BetaReport(form);
        }
        // Milestones decides what gets through to Milestone, whose switch holds the same names. A
        // name added to the array alone would be answered with success and count nothing.
        if (Array.IndexOf(Milestones, action) >= 0) return Milestone(action, form);
        return Refused(Caller(form), "unknown action");
    }

    /// <summary>Save errors the game reported, oldest first, each as one line.</summary>
    public List<string> SaveErrorReports { get; } = new();

    /// <summary>The log of reported save errors beside the state file; none for a back end kept in memory.</summary>
    public string? SaveErrorLogPath => FilePath == null ? null : Path.Combine(Path.GetDirectoryName(FilePath)!, "save-errors.log");

    // One line per report (its line breaks folded), kept in memory and appended to the log of its own.
    private JsonObject SaveErrorReport(OrderedDictionary<string, string> form)
    {
        // Both kinds of line break become spaces, so one report stays one line: "disk\nfull" is
        // logged as "disk full", and a "\r\n" pair leaves two spaces.
        string message = Field(form, "errormsg").Replace("\r", " ", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal);
        string line = Platform.UtcNow().ToString("o", CultureInfo.InvariantCulture) + " customer " + Field(form, "custid") + ": " + message;
        SaveErrorReports.Add(line);
        if (SaveErrorLogPath != null)
        {
            try
            {
                File.AppendAllText(SaveErrorLogPath, line + Environment.NewLine);
            }
            catch (Exception e) when (FileLayer.IsWriteFailure(e))
            {
                // A failed write costs just the line on disk: the report is already in
                // SaveErrorReports and the game still gets a success reply. Exceptions that are
                // not write failures pass through.
                Debug.LogWarning("LocalBackend - the save error log could not be written: " + e.Message);
            }
        }
        return new JsonObject { ["success"] = true };
    }

    /// <summary>
    /// A missing field reads as "", so callers test the length and cannot tell a missing field from
    /// an empty one.
    /// </summary>
    private static string Field(OrderedDictionary<string, string> form, string key) => form.TryGetValue(key, out string? v) ? v : "";

    /// <summary>
    /// Compares ids character for character and returns the first match, or null.
    /// </summary>
    private BackendAccount? ByCustomer(string customerId)
    {
        // An empty id matches nobody, which lets Caller go on to the platform id when a form has
        // no "custid".
        if (string.IsNullOrEmpty(customerId)) return null;
        foreach (BackendAccount a in state.Accounts)
            if (string.Equals(a.CustomerID, customerId, StringComparison.Ordinal)) return a;
        return null;
    }

    /// <summary>
    /// Same scan as ByCustomer, over the platform ids; null also for an empty id.
    /// </summary>
    private BackendAccount? ByPlatform(string platformId)
    {
        if (string.IsNullOrEmpty(platformId)) return null;
        foreach (BackendAccount a in state.Accounts)
            if (string.Equals(a.PlatformID, platformId, StringComparison.Ordinal)) return a;
        return null;
    }

    // A guest or platform login: the account of that id, made on its first login, with a new session.
    private JsonObject Login(OrderedDictionary<string, string> form, string platformId, string userName, string? code)
    {
        // Must come before the look-up: ByPlatform finds nothing for an empty id, so each such
        // login would otherwise add another account.
        if (platformId.Length == 0) return Refused(null, "no platform id");
        if (code != null && code.Length == 0) return Refused(null, "no platform code");
        BackendAccount? account = ByPlatform(platformId);
        if (account == null)
        {
            account = new BackendAccount
            {
                CustomerID = Dec(state.NextCustomerID++),
                PlatformID = platformId,
            };
            // Opening credits enter as a ledger entry while the account is being made, so later
            // logins do not grant them again. Zero adds no entry.
            if (OpeningCredits > 0) account.Ledger.Add(new BackendLedgerEntry { Reason = "grant", Amount = OpeningCredits, Time = Now() });
            state.Accounts.Add(account);
        }
        // A guest login passes an empty name, which leaves a name stored earlier in place. The
        // device fields below are overwritten on each login, with "" when the form lacks them.
        if (userName.Length > 0) account.PlatformUserName = userName;
        // Replaces the stored session id, so a device still holding a different, earlier one no
        // longer passes Authenticate.
        account.SessionID = NewSessionId();
        account.DeviceID = Field(form, "deviceid");
        account.Language = Field(form, "lang");
        account.DeviceModel = Field(form, "devicemodel");
        account.AppVersion = Field(form, "appversion");
        // Saves the new account, the advanced customer number and the session together, before the
        // reply hands them out.
        Store();
        return AccountReply(account);
    }

    // The device names its account by the platform id and proves it with the session id it was given.
    private JsonObject Authenticate(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = ByPlatform(Field(form, "platformid"));
        string session = Field(form, "sessionid");
        // An empty session is turned down before the comparison, so it cannot match an account
        // whose stored id is empty. An unknown account and a wrong session get the same reply,
        // without session or balance.
        if (account == null || session.Length == 0 || !string.Equals(account.SessionID, session, StringComparison.Ordinal))
            return Refused(null, "session");
        return AccountReply(account);
    }

    /// <summary>
    /// Gives the same full reply as a login, but keeps the current session and stores nothing.
    /// </summary>
    private JsonObject Spdata(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        return account == null ? Refused(null, "unknown account") : AccountReply(account);
    }

    // Most actions name the account by "custid"; the rest by the platform id every request carries.
    private BackendAccount? Caller(OrderedDictionary<string, string> form)
        => ByCustomer(Field(form, "custid")) ?? ByPlatform(Field(form, "platformid"));

    /// <summary>
    /// Shared path of the one-field actions and milestones: find the caller, change the account in
    /// memory, store, confirm. The change runs only for a known account, and if it throws, Store is
    /// not reached.
    /// </summary>
    private JsonObject Update(OrderedDictionary<string, string> form, Action<BackendAccount> change)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        change(account);
        Store();
        return Done(account);
    }

    /// <summary>
    /// Adds one to the counter that belongs to the milestone; Update does the look-up, the storing
    /// and the reply.
    /// </summary>
    private JsonObject Milestone(string action, OrderedDictionary<string, string> form)
    {
        return Update(form, a =>
        {
            switch (action)
            {
                case "NewGame": a.NumNewGames++; break;
                case "MatchComplete": a.NumGamesPlayed++; break;
                case "SeasonComplete": a.NumSeasonsPlayed++; break;
                case "CupWon": a.NumCupsWon++; break;
                case "LeagueWon": a.NumLeaguesWon++; break;
                case "PromotedClub": a.NumTimesPromoted++; break;
                case "RelegatedClub": a.NumTimesRelegated++; break;
            }
        });
    }

    // A purchase: priced here, never from the posted "credits"; a wrong price or too few credits is refused.
    private JsonObject Sync(OrderedDictionary<string, string> form)
    {
        BackendAccount? account = Caller(form);
        if (account == null) return Refused(null, "unknown account");
        string product = Field(form, "productname");
        // The whole form goes along because a price may depend on other fields. Null covers an
        // unlisted product, a refused or negative price and a price operation that threw; all are
        // answered as "unknown product".
        int? price = BackendPrices.Price(product, form, Game.instance);
        if (price == null) return Refused(account, "unknown product");
        // The posted amount serves purely as a cross-check: at a price of 20, "15", "25" and a
        // missing field are all refused.
        if (!BackendPrices.TryField(form, "credits", out int asked) || asked != price.Value) return Refused(account, "wrong price");
        int balance = account.Balance;
        // No error text: the device then offers more credits rather than reporting a fault.
        if (balance < price.Value) return Refused(account, null);
        // A price of 0 is a valid purchase that succeeds without a ledger entry or a store.
        if (price.Value > 0)
        {
            account.Ledger.Add(new BackendLedgerEntry { Reason = product, Amount = -price.Value, Time = Now() });
            Store();
        }
        JsonObject reply = Done(account);
        // The balance was read before the charge was entered, so the price is taken off here: 50
        // credits less a price of 20 reports 30.
        reply["balance"] = balance - price.Value;
        // The fields are echoed in an object of their own, so a posted name such as "success"
        // cannot overwrite a key of the reply.
        var posted = new JsonObject();
        foreach (KeyValuePair<string, string> f in form) posted[f.Key] = f.Value;
        reply["posted"] = posted;
        return reply;
    }

    // Every reply about a known account carries its session, since a reply without one ends the device's session.
    private static JsonObject Done(BackendAccount account) => new()
    {
        ["success"] = true,
        ["SessionID"] = account.SessionID,
    };

    /// <summary>
    /// Leaves out what it is not given: no "error" key for a null reason, no session or balance for
    /// a null account.
    /// </summary>
    private static JsonObject Refused(BackendAccount? account, string? why)
    {
        var reply = new JsonObject { ["success"] = false };
        if (why != null) reply["error"] = why;
        if (account != null) reply["SessionID"] = account.SessionID;
        if (account != null) reply["balance"] = account.Balance;
        return reply;
    }

    /// <summary>
    /// The full reply behind Login, Authenticate and Spdata: the account's data, with the advert
    /// settings then added to the same object.
    /// </summary>
    private JsonObject AccountReply(BackendAccount a)
    {
        JsonObject reply = AccountData(a);
        AddAdvertSettings(reply);
        return reply;
    }

    /// <summary>
    /// Most numbers go out as text through Dec, while "Credits" goes out as a number; changing
    /// either kind changes the reply's shape.
    /// </summary>
    private JsonObject AccountData(BackendAccount a)
    {
        var news = new JsonArray();
        // A JSON node can have just one parent, so each reply gets its own copy; adding the shared
        // item itself would throw on the second reply.
        foreach (JsonObject item in NewsItems) news.Add(item.DeepClone());
        var settings = new JsonObject();
        // With no required version set the key is absent, not null.
        if (SettingsRequiredVersion != null) settings["RequiredVersion"] = SettingsRequiredVersion;
        settings["KV20Promo"] = "0";
        settings["UseUpgrades"] = "1";
        return new JsonObject
        {
            ["SessionID"] = a.SessionID,
            ["st"] = Now(),
            ["numSupportMsgs"] = "0",
            ["CustomerSPData"] = new JsonObject
            {
                ["CustomerID"] = a.CustomerID,
                ["PlatformUserID"] = a.PlatformID,
                ["PlatformUserName"] = a.PlatformUserName,
                ["Language"] = a.Language,
                ["Registered"] = NoDate,
                ["NumSaveSlots"] = Dec(a.NumSaveSlots),
                ["FacebookID"] = "0",
                ["PreviousFacebookID"] = "0",
                ["SpecialOfferTimestamp"] = NoDate,
                ["SpecialOfferType"] = "0",
                ["CountryCode"] = "GB",
                ["HasAcceptedTargetedAds"] = a.TargetedAds,
                ["IsOver18"] = a.IsOver18,
                ["DataPackID"] = Dec(a.DataPackID),
                ["DataPackName"] = a.DataPackID == Constants.DEFAULT_NAME_PACK_ID ? Constants.DEFAULT_NAME_PACK_NAME : "",
                ["DataPackChanged"] = Dec(a.DataPackChanged),
                ["Credits"] = a.Balance,
                ["ManagerName"] = a.ManagerName,
                ["FreePackDate"] = LastFreePack(a).ToString(CultureInfo.InvariantCulture),
                ["RewardVideoFreePackDate"] = VideoPackDate(a),
                ["GiftsWaiting"] = Dec(a.GiftsWaiting),
                ["ForceUpdateClubImages"] = "0",
                ["NewsFeedLastViewed"] = NoDate,
                ["HasClaimedFbPack"] = "0",
            },
            ["settings"] = settings,
            ["AccountAnalytics"] = new JsonObject
            {
                ["NumGamesPlayed"] = Dec(a.NumGamesPlayed),
                ["NumSeasonsPlayed"] = Dec(a.NumSeasonsPlayed),
                ["NumTimesPromoted"] = Dec(a.NumTimesPromoted),
                ["NumTimesRelegated"] = Dec(a.NumTimesRelegated),
                ["NumLeaguesWon"] = Dec(a.NumLeaguesWon),
                ["NumCupsWon"] = Dec(a.NumCupsWon),
            },
            ["BundleVersions"] = new JsonArray(
                new JsonObject { ["Bundle"] = Constants.PREFABS_19_BUNDLE_NAME, ["Version"] = "1" },
                new JsonObject { ["Bundle"] = Constants.GENERATED_SCENE_19_BUNDLE_NAME, ["Version"] = "1" },
                new JsonObject { ["Bundle"] = Constants.MATCH_19_BUNDLE_NAME, ["Version"] = "1" }),
            ["infoData"] = news,
        };
    }

    // ---- Downloads: a name pack's address, then the pack ----

    private static string PackHost => Constants.BACKEND_DOMAIN.StartsWith("https://", StringComparison.Ordinal)
        ? Constants.BACKEND_DOMAIN.Substring("https://".Length)
        : Constants.BACKEND_DOMAIN;

    /// <summary>Where the back end keeps a pack it holds, as the download reply gives it (no scheme).</summary>
    public static string PackAddress(int packId) => "//" + PackHost + "/namepacks/" + Dec(packId) + ".txt";

    /// <summary>
    /// Serves two steps of one download: the first address ends in a pack id and yields JSON whose
    /// "filename" has no scheme; the second is that name with "https:" in front and yields the
    /// pack. False, with empty text, means the address is not answered here or the pack's resource
    /// is missing.
    /// </summary>
    private static bool TryDownload(string url, out string text)
    {
        text = "";
        string prefix = Constants.AJAX_NAME_PACK_DOWNLOAD;
        if (url.StartsWith(prefix, StringComparison.Ordinal))
        {
            // NumberStyles.None accepts digits alone, so "", "+1" and " 1" fail to parse and count
            // as an unknown pack.
            bool held = int.TryParse(url.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id)
                && id == Constants.DEFAULT_NAME_PACK_ID;
            // An unknown pack still returns true: the request was answered, and the error is in
            // the JSON.
            text = Serialize(held ? new JsonObject { ["filename"] = PackAddress(id) } : new JsonObject { ["error"] = "unknown pack" });
            return true;
        }
        if (url == "https:" + PackAddress(Constants.DEFAULT_NAME_PACK_ID))
        {
            string? pack = Resources.LoadText(Constants.NAME_PACK_FILE_NAME);
            if (pack == null) return false;
            text = pack;
            return true;
        }
        return false;
    }
}
