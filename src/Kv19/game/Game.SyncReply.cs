using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace kv19;

// The account reply: account data and the back end's run-time settings go into stored settings and
// fields of the game, the news feed grows, and the follow-up dialogs are decided. A reply that could
// not be read still gets the data-pack and manager-name steps.
public partial class Game
{
    /// <summary>News items of every account reply of this process, oldest first.</summary>
    public List<InfoData> NewsFeedData = new();
    public int GiftsWaiting;
    public AcceptInviteData acceptInviteData = new();

    /// <summary>Thrown for a number the reply must hold but does not.</summary>
    private sealed class ReplyNumberException(string message) : Exception(message);

    /// <summary>Handles the reply of an account request ("authenticate", "getuser", "getguest", "spdata"), also a failed one.</summary>
    public void StartBackendSyncCallback(WebRequest www)
    {
        JsonDocument? doc = null;
        try
        {
            if (string.IsNullOrEmpty(www.Error) && !string.IsNullOrEmpty(www.Text)) doc = JsonDocument.Parse(www.Text);
        }
        catch (JsonException)
        {
            doc = null;
        }
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc?.Dispose();
            ShowOffineText = true;
        }
        else
        {
            using (doc)
            {
                // A refused login (no account data) would hold a first start at the loading screen for
                // ever: it opens the gate as a failed request does, and the next start logs in again.
                if (!doc.RootElement.TryGetProperty("CustomerSPData", out _)) HasInitialAjaxFailes = true;
                ApplyAccountReply(doc.RootElement);
            }
        }

        if (!Prefs.HasKey(Constants.PREFS_HAS_DATAPACK_CHANGED) || Prefs.GetInt(Constants.PREFS_HAS_DATAPACK_CHANGED) == 0)
        {
            bool regional = Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal);
            TryModals()?.ShowDataPackModal(regional, false);
        }

        if (FindUI() is not { } shell || shell.g_currentscreen != Constants.SPLASH_SCREEN) return;
        if (NeedsManagerName(alsoDefault: true)) Run(WaitAndShowChangeNameModal(0.1f, true));
    }

    // A game that is not on a live widget (a bare test, a tool) still gets its waits, as free routines.
    private Routine Run(IEnumerator routine)
        => widget != null && widget.IsLive && IsActiveAndEnabled ? StartRoutine(routine) : Routines.Start(routine);

    // No stored name, "null" in any case, or (alsoDefault) the translated default name.
    private static bool NeedsManagerName(bool alsoDefault)
    {
        if (!Prefs.HasKey(Constants.PLAYER_USERNAME_KEY)) return true;
        string lower = Prefs.GetString(Constants.PLAYER_USERNAME_KEY).ToLowerInvariant();
        return lower == "null" || (alsoDefault && lower == Translation.GetText("Squad-Manager").ToLowerInvariant());
    }

    private static ModalController? TryModals()
    {
        try
        {
            return ModalController.Instance;
        }
        catch (InvalidOperationException)
        {
            return null; // no interface (tools, a bare test): nothing to show it on
        }
    }

    private void ApplyAccountReply(JsonElement root)
    {
        Apply("numSupportMsgs", () => NumUnreadSupportMsgs = Lenient(root, "numSupportMsgs"));
        Apply("st", () => serverTimeDifference = Lenient(root, "st") - (int)(long)(Platform.UtcNow() - epochStart).TotalSeconds);

        if (Has(root, "infoData", out JsonElement info) && info.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement item in info.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) continue;
                var news = new InfoData();
                Apply("infoData", () =>
                {
                    news.BoxType = Lenient(item, "BoxType");
                    news.ImageURL = Text(item, "ImageURL");
                    news.InfoTitle = Text(item, "InfoTitle");
                    news.LinkURL = Text(item, "LinkURL");
                    news.VideoImageURL = Text(item, "VideoImageURL");
                    news.Category = Text(item, "Category");
                    news.InfoMessage = Text(item, "InfoMessage");
                    news.InfoDate = Lenient(item, "InfoDate");
                });
                NewsFeedData.Add(news);
            }
        }

        if (Has(root, "CustomerSPData", out JsonElement sp)) ApplyCustomerData(sp);
        if (Has(root, "settings", out JsonElement settings)) ApplySettings(settings);

        if (Present(root, "AdGlobalSettings", out JsonElement ads))
        {
            matchAdvertLength = NumberOrZero(ads, "AdLength");
            matchAdvertType = NumberOrZero(ads, "AdType");
            matchAdsToRequest = NumberOrZero(ads, "NumAdsToRequest");
            percentageOfMatchesToShowOurAds = NumberOrZero(ads, "OwnAdPercentage");
            if (Present(root, "AdURLs", out JsonElement urls) && urls.ValueKind == JsonValueKind.Array)
                selfHostedAdvertURLs = urls.EnumerateArray().Select(Bare).ToArray();
        }

        if (Present(root, "BundleVersions", out JsonElement bundles) && bundles.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement b in bundles.EnumerateArray())
                if (b.ValueKind == JsonValueKind.Object) Constants.SetLatestBundleVersion(Text(b, "Bundle"), Text(b, "Version"));
        }

        if (Present(root, "FacebookInviteData", out JsonElement invites) && invites.ValueKind == JsonValueKind.Object)
        {
            acceptInviteData.numOfAcceptedInvites = invites.EnumerateObject().Count();
            acceptInviteData.acceptedInvite = NumberOrZero(invites, "Accepted");
            acceptInviteData.requestID = Text(invites, "RequestID");
            acceptInviteData.facebookID.Add(Text(invites, "FacebookID"));
        }
        if (Present(root, "AccountAnalytics", out JsonElement counters))
        {
            Apply("NumGamesPlayed", () => NumGamePlayed = Strict(counters, "NumGamesPlayed"));
            Apply("NumSeasonsPlayed", () => NumSeasonsPlayed = Strict(counters, "NumSeasonsPlayed"));
            Apply("NumTimesPromoted", () => NumTimesPromoted = Strict(counters, "NumTimesPromoted"));
            Apply("NumTimesRelegated", () => NumTimesRelegated = Strict(counters, "NumTimesRelegated"));
            Apply("NumLeaguesWon", () => NumLeaguesWon = Strict(counters, "NumLeaguesWon"));
            Apply("NumCupsWon", () => NumCupsWon = Strict(counters, "NumCupsWon"));
        }

        Prefs.SetString(Constants.PREFS_RUSSIAN_SAVE_FIX, "1");
    }

    private void ApplyCustomerData(JsonElement sp)
    {
        Apply("FreePackDate", () => freePackDate = Lenient(sp, "FreePackDate"));
        if (Has(sp, "RewardVideoFreePackDate", out JsonElement reward) && !reward.GetRawText().Contains('-', StringComparison.Ordinal))
            Apply("RewardVideoFreePackDate", () => RewardVideoFreePackDate = Lenient(sp, "RewardVideoFreePackDate"));
        Apply("GiftsWaiting", () => GiftsWaiting = Lenient(sp, "GiftsWaiting"));

        string customerId = StoreText(sp, "CustomerID", Constants.PREFS_SERVER_CID);
        StoreText(sp, "PlatformUserID", Constants.PREFS_SERVER_PLATFORM_CID);
        StoreText(sp, "PlatformUserName", Constants.PREFS_SERVER_PLATFORM_USERNAME);
        StoreText(sp, "Language", Constants.PREFS_SERVER_LANG);
        StoreText(sp, "Registered", Constants.PREFS_SERVER_REGISTERED);
        StoreText(sp, "NumSaveSlots", Constants.PREFS_SERVER_SAVE_SLOTS);
        StoreText(sp, "FacebookID", Constants.PREFS_FACEBOOK_USER_ID);
        StoreText(sp, "SpecialOfferTimestamp", Constants.PREFS_SERVER_OFFER_DATE);
        StoreText(sp, "SpecialOfferType", Constants.PREFS_SERVER_OFFER_TYPE);
        StoreText(sp, "PreviousFacebookID", Constants.PREFS_PREVIOUS_FACEBOOK_USER_ID);
        StoreText(sp, "CountryCode", Constants.PREFS_SERVER_COUNTRY_CODE);
        // A first start keeps the consent answers absent, so the consent dialog still asks.
        if (Prefs.HasKey(Constants.HAS_ACCEPTED_TARGETTED_ADS)) StoreText(sp, "HasAcceptedTargetedAds", Constants.HAS_ACCEPTED_TARGETTED_ADS);
        if (Prefs.HasKey(Constants.IS_OVER_18)) StoreText(sp, "IsOver18", Constants.IS_OVER_18);

        string advertisingId = Prefs.GetString(Constants.PREFS_ADVERTISING_ID);
        if (advertisingId.Length == 0) RequestAdvertisingId(customerId);

        string packName = Has(sp, "DataPackName", out JsonElement pn) ? Bare(pn) : "";
        Prefs.SetString(Constants.PREFS_NAME_PACK_NAME, packName);
        CurrentNamePackName = packName == "null" ? "" : packName;
        Apply("DataPackID", () =>
        {
            DatabaseNamePackID = Strict(sp, "DataPackID");
            Prefs.SetInt(Constants.PREFS_SELECTED_NAME_PACK_ID, DatabaseNamePackID);
        });
        if (Has(sp, "CountryCode", out JsonElement cc)) CustomerCountryCode = Bare(cc);
        bool followsReply = CustomerCountryCode == "DE" || Platform.ApplicationIdentifier.Contains(Constants.APP_ID_CHINA, StringComparison.Ordinal);
        if (followsReply) Apply("DataPackChanged", () => Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, Strict(sp, "DataPackChanged")));
        else Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
        Helpers.SetCurrency(CustomerCountryCode);

        if (Has(sp, "Credits", out _)) SaveKVCreditValue(NumberOrZero(sp, "Credits"));

        if (Has(sp, "ManagerName", out JsonElement manager))
        {
            string stored = Prefs.GetString(Constants.PLAYER_USERNAME_KEY);
            if (Prefs.HasKey(Constants.PLAYER_USERNAME_KEY) && stored.ToLowerInvariant() != "null")
            {
                // The device's name wins: the back end is told, never the other way round.
                if (Bare(manager) != stored) UsernameChange.ChangeUsername(stored, false);
            }
            else
            {
                Prefs.SetString(Constants.PLAYER_USERNAME_KEY, TextOf(manager));
            }
        }

        if (Has(sp, "ForceUpdateClubImages", out JsonElement force))
            Apply("ForceUpdateClubImages", () => forceClubImageUpdate = ParseStrict(Bare(force), "ForceUpdateClubImages") == 1);
        Prefs.Save();
        Platform.Services.SetAnalyticsUserId(customerId);
        AttributionPluginWrapper.SetCustomerUserID(customerId);

        string viewed = Has(sp, "NewsFeedLastViewed", out JsonElement nf) ? Bare(nf) : LocalBackend.NoDate;
        newsFeedLastViewed = viewed != LocalBackend.NoDate
            && DateTime.TryParse(viewed, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime seen) ? seen : DateTime.MinValue;
        FindUI()?.UpdateNewsFeedBlob();

        freePackData.connectFreePackAvailable = NumberOrZero(sp, "HasClaimedFbPack");

        UI? shell = FindUI();
        if (shell != null && shell.g_currentscreen == Constants.CLUB_OVERVIEW_SCREEN) shell.updateBottomBar();
    }

    private void ApplySettings(JsonElement settings)
    {
        if (!Has(settings, "RequiredVersion", out JsonElement required) || Constants.DEVELOPMENT_MODE)
        {
            latestVersion = Platform.ApplicationVersion;
        }
        else
        {
            latestVersion = TextOf(required);
            // An older or equal version asks for no update: only a later one stops the game.
            if (IsLaterVersion(latestVersion, Platform.ApplicationVersion)) TryModals()?.showUpdateModal();
        }
        if (Has(settings, "KV20Promo", out _))
            Apply("KV20Promo", () => ShowKV20Promo = Strict(settings, "KV20Promo"));
        if (ShowKV20Promo != 0)
        {
            if (Has(settings, "KV20Link", out JsonElement link)) KV20AppLink = TextOf(link);
            if (Has(settings, "KV20Text", out JsonElement text)) KV20Text = TextOf(text);
            TryModals()?.ShowKV20PromoModal();
        }
        if (Has(settings, "UseUpgrades", out _))
            Apply("UseUpgrades", () => UseUpgrades = Strict(settings, "UseUpgrades") == 1);
    }

    /// <summary>Whether a dotted version is later than another, part by part; false when either is not all numbers.</summary>
    public static bool IsLaterVersion(string candidate, string running)
    {
        string[] a = candidate.Trim().Split('.'), b = running.Trim().Split('.');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = 0, y = 0;
            if ((i < a.Length && !int.TryParse(a[i], NumberStyles.None, CultureInfo.InvariantCulture, out x))
                || (i < b.Length && !int.TryParse(b[i], NumberStyles.None, CultureInfo.InvariantCulture, out y)))
            {
                Debug.LogError("Game::IsLaterVersion() - cannot compare '" + candidate + "' with '" + running + "'");
                return false;
            }
            if (x != y) return x > y;
        }
        return false;
    }

    // The advertising id, when the platform has one, goes to the back end; it is kept once the back end has it.
    private static void RequestAdvertisingId(string customerId)
    {
        Platform.Services.RequestAdvertisingId(id =>
        {
            if (string.IsNullOrEmpty(id)) return;
            AjaxRequest.Post(new List<KeyValuePair<string, string>>
            {
                new("action", "SendAdvertisingID"), new("custid", customerId), new("advertisingid", id),
            }, _ => Prefs.SetString(Constants.PREFS_ADVERTISING_ID, id));
        });
    }

    // ---- Reading rules ----

    // A number that is missing or malformed is logged and skipped; the rest of the reply still applies.
    private static void Apply(string key, Action read)
    {
        try
        {
            read();
        }
        catch (ReplyNumberException e)
        {
            Debug.LogError("Game::StartBackendSyncCallback() - " + key + ": " + e.Message + "; skipped");
        }
    }

    private static bool Has(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out value);
    }

    private static bool Present(JsonElement obj, string key, out JsonElement value)
        => Has(obj, key, out value) && value.ValueKind != JsonValueKind.Null
            && !(value.ValueKind == JsonValueKind.String && value.GetString() == "null");

    private static string TextOf(JsonElement v) => v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText();

    private static string Text(JsonElement obj, string key) => Has(obj, key, out JsonElement v) ? TextOf(v) : "";

    private static string Bare(JsonElement v) => v.GetRawText().Replace("\"", "", StringComparison.Ordinal);

    // Stores a text key when the reply has it; returns what it stored ("" when missing).
    private static string StoreText(JsonElement obj, string key, string pref)
    {
        if (!Has(obj, key, out JsonElement v)) return Prefs.GetString(pref);
        string text = TextOf(v);
        Prefs.SetString(pref, text);
        return text;
    }

    private static int Lenient(JsonElement obj, string key)
        => Has(obj, key, out JsonElement v) ? ParseStrict(TextOf(v), key) : 0;

    private static int Strict(JsonElement obj, string key)
    {
        if (!Has(obj, key, out JsonElement v)) throw new ReplyNumberException("missing");
        return ParseStrict(TextOf(v), key);
    }

    private static int ParseStrict(string text, string key)
    {
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        throw new ReplyNumberException("'" + text + "' is not a whole number (" + key + ")");
    }

    private static int NumberOrZero(JsonElement obj, string key)
    {
        if (!Has(obj, key, out JsonElement v)) return 0;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetInt32(out int n) ? n : 0;
        return v.ValueKind == JsonValueKind.String
            && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : 0;
    }

    // ---- Waits that open dialogs ----

    /// <summary>Opens the consent and terms dialog after the given seconds.</summary>
    public IEnumerator WaitAndShowTermsModal(float seconds)
    {
        yield return new WaitSeconds(seconds);
        TryModals()?.ShowTermsModal();
    }

    /// <summary>Opens the manager-name dialog after the given seconds, in its new-game form when asked.</summary>
    public IEnumerator WaitAndShowChangeNameModal(float seconds, bool newGame)
    {
        yield return new WaitSeconds(seconds);
        TryModals()?.ShowUsernameChangeModal(newGame);
    }
}
