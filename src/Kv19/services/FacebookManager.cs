// The social network wrapper: the kit's start, the login and its stored id, graph queries, the link of the
// social account to the back-end account (the first link rewarded), invites, gifts and received requests.
// No social network is reachable from this build: the kit never initialises (see OfflineSocialNetworkKit),
// so the login fails and the dialogs that need it stay as they are.
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>The notification of a login or a graph query: a success flag and the kit's result, if any.</summary>
public delegate void FacebookCallback(bool success, object? result);

/// <summary>One app request this player received.</summary>
public sealed class FacebookInviteData
{
    public Dictionary<string, object?> fromString = new();
    public Dictionary<string, object?> toString = new();
    public string fromFacebookID = "";
    public string toFacebookID = "";
    public string fromFacebookName = "";
    public string objectID = "";
    public int numOfFacebookInvites;
    public int acceptedInvite;
}

public partial class FacebookManager
{
    public static Dictionary<string, string> facebookImageUrl = new(StringComparer.Ordinal);
    public FacebookInviteData facebookInviteData = new();
    public int numFacebookInvitesReceived;
    private static FacebookManager? instance;

    /// <summary>The one manager, made on first use.</summary>
    public static FacebookManager Instance => instance ??= new FacebookManager();

    private static ISocialNetworkKit Kit => Platform.SocialNetwork;

    private static readonly string[] ReadPermissions = { "public_profile", "user_friends", "email" };

    /// <summary>Reports the app's activation when the kit is up, else starts the kit (which reports it once up).</summary>
    public static void Initialise()
    {
        if (Kit.IsInitialised) Kit.ActivateApp();
        else Kit.Initialise(InitCallback);
    }

    public static void InitCallback()
    {
        if (Kit.IsInitialised) Kit.ActivateApp();
    }

    public static bool Initialised() => Kit.IsInitialised;

    public static bool IsLoggedIn() => Kit.IsLoggedIn;

    /// <summary>Logs in with the read permissions; on success the player's social id is stored. Without the kit it fails at once.</summary>
    public static void FacebookLogin(FacebookCallback callback)
    {
        if (!Kit.IsInitialised)
        {
            callback(false, null);
            return;
        }
        Kit.LogIn(ReadPermissions, loggedIn =>
        {
            if (Kit.IsLoggedIn) Prefs.SetString(Constants.PREFS_FACEBOOK_USER_ID, Kit.UserId);
            callback(Kit.IsLoggedIn && loggedIn, loggedIn);
        });
    }

    /// <summary>The logged-in player's social id; "0" when nobody is logged in.</summary>
    public static string GetFacebookID() => Kit.IsInitialised && Kit.IsLoggedIn ? Kit.UserId : "0";

    public static string GetFacebookAccessToken() => Kit.IsInitialised && Kit.IsLoggedIn ? Kit.AccessToken : "";

    public static void GetPermissions(FacebookCallback callback) => Kit.Graph("me/permissions", r => callback(true, r));

    public static void GetEmailAddress(FacebookCallback callback) => Kit.Graph("me?fields=email", r => callback(true, r));

    public static void GetGameroomInitialData(FacebookCallback callback) => Kit.Graph("me?fields=email,name,currency", r => callback(true, r));

    public static void GetAllAchievements() => Kit.Graph(Kit.AppId + "/achievements", null);

    public static void GetAwardedAchievement() => Kit.Graph("/me/achievements", null);

    public static void SetAchievement(int achievement)
    {
    }

    /// <summary>Logs out and forgets the stored social id; without the kit or a login it fails at once.</summary>
    public static void LogOut(FacebookCallback callback)
    {
        if (!Kit.IsInitialised || !Kit.IsLoggedIn)
        {
            callback(false, null);
            return;
        }
        Kit.LogOut();
        Prefs.DeleteKey(Constants.PREFS_FACEBOOK_USER_ID);
        callback(true, null);
    }

    private static string StoredId => Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID);

    public static void SaveFacebookEmailAddress(string emailAddress)
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "facebookreward"), new("facebookid", StoredId), new("facebookemail", emailAddress), new("facebookisrealemail", "1"),
        }, null);
    }

    /// <summary>The first link of this social account: 100 credits and one more cloud slot on success.</summary>
    public static void AwardFacebookLoginReward(string emailAddress, bool realEmail)
    {
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "facebookreward"), new("facebookid", StoredId), new("facebookemail", emailAddress ?? ""),
            new("facebookisrealemail", realEmail ? "1" : "0"),
        }, AwardFacebookLoginRewardCallback);
    }

    public static void AwardFacebookLoginRewardCallback(WebRequest response)
    {
        UI.instance?.HideGenericLoading();
        if (!ReadReply(response, out bool success)) return;
        if (!success) return;
        Game game = Game.GetInstance();
        game.AddKVCredits(Constants.FACEBOOK_CONNECT_NUM_CREDITS_REWARD, null);
        if (Prefs.HasKey(Constants.PREFS_SERVER_SAVE_SLOTS)
            && int.TryParse(Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS), NumberStyles.Integer, CultureInfo.InvariantCulture, out int slots))
            Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, (slots + 1).ToString(CultureInfo.InvariantCulture));
        UI.instance?.updateBottomBar();
        UpdateHomeScreen();
        HideConnectButton();
        Helpers.ShowToast(Translation.GetText("daily-login-reward-claimed"));
        if (!Prefs.HasKey(Constants.PREFS_ANALYTICS_FACEBOOK_LOGIN))
        {
            AttributionPluginWrapper.TrackEvent("FacebookLogin", "true");
            EngineAnalytics.CustomEvent("FacebookLogin");
            Prefs.SetInt(Constants.PREFS_ANALYTICS_FACEBOOK_LOGIN, 1);
        }
    }

    /// <summary>A later link of the social account: no reward, the home screen and a toast.</summary>
    public static void RecordFacebookID(string emailAddress, bool realEmail)
    {
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "facebookconnect"), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)), new("facebookid", StoredId),
            new("facebookemail", emailAddress ?? ""), new("facebookisrealemail", realEmail ? "1" : "0"),
        }, response =>
        {
            UI.instance?.HideGenericLoading();
            if (!ReadReply(response, out _)) return;
            UpdateHomeScreen();
            HideConnectButton();
            Helpers.ShowToast(Translation.GetText("facebook-connect"));
        });
    }

    // Reads "success" and the gifts waiting ("CustomerSPData"."GiftsWaiting") into the game; false for a reply that cannot be read.
    private static bool ReadReply(WebRequest response, out bool success)
    {
        success = false;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(response.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            success = root.TryGetProperty("success", out JsonElement s) && s.ValueKind == JsonValueKind.True;
            if (root.TryGetProperty("CustomerSPData", out JsonElement sp) && sp.ValueKind == JsonValueKind.Object
                && sp.TryGetProperty("GiftsWaiting", out JsonElement g) && TryInt(g, out int gifts))
                Game.GetInstance().GiftsWaiting = gifts;
            return true;
        }
        catch (JsonException e)
        {
            Debug.LogError("FacebookManager - the reply is not JSON: " + e.Message);
            return false;
        }
    }

    private static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetInt32(out value);
        return e.ValueKind == JsonValueKind.String && int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static void HideConnectButton() => SceneManager.Find("SocialMedia")?.Find("Facebook")?.SetActive(false);

    /// <summary>The home screen, when it was made: the connect slot goes, the friends slot opens the friends' leaderboard.</summary>
    public static void UpdateHomeScreen()
    {
        if (!UI.screens.TryGetValue(Constants.CLUB_OVERVIEW_SCREEN, out Widget? home) || !home.Exists()) return;
        home.Find("Rewards/Slots/Facebook")?.SetActive(false);
        Widget? friends = home.Find("Rewards/Slots/AddFriends");
        if (!Game.isDesktop) friends?.SetActive(true);
        friends?.SetText("Image/Title", Translation.GetText("friends-leaderboard"));
        friends?.SetOnClick("", () => UI.FriendsLeaderboardRequested?.Invoke());
        if (Game.isDesktop || friends == null) return;
        int gifts = Game.GetInstance().GiftsWaiting;
        friends.Find("ball")?.SetActive(gifts != 0);
        if (gifts != 0) friends.SetText("ball/MessageBlob/Text", gifts.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The social-connect free pack was claimed: the back end is told, then the pack is marked claimed whatever it answers.</summary>
    public static void ClaimFBReward()
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "setFacebookFreePackClaimed"), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        }, _ =>
        {
            UI.instance?.HideGenericLoading();
            Game.GetInstance().SetFacebookConnectFreePackClaimed();
        });
    }

    private static string InviteTitle => Translation.GetText("fb-play-kv", ("Kordvale 2019", "Kordvale 2019"));

    /// <summary>Invites friends; an invite that was sent is reported to the back end.</summary>
    public void FacebookGameRequest()
    {
        Kit.AppRequest(Translation.GetText("fb-join"), InviteTitle, result =>
        {
            string request = "", to = "";
            try
            {
                using JsonDocument doc = JsonDocument.Parse(string.IsNullOrEmpty(result.RawResult) ? "{}" : result.RawResult);
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    if (doc.RootElement.TryGetProperty("request", out JsonElement r)) request = AsText(r);
                    if (doc.RootElement.TryGetProperty("to", out JsonElement t)) to = AsText(t);
                }
            }
            catch (JsonException e)
            {
                Debug.LogError("FacebookManager::FacebookGameRequest() - the result is not JSON: " + e.Message);
            }
            if (result.Cancelled || !string.IsNullOrEmpty(result.Error)) return;
            AjaxRequest.Post(new List<KeyValuePair<string, string>>
            {
                new("action", "facebookinvite"), new("requestid", request), new("requestto", to), new("inviterid", StoredId),
            }, null);
        });
    }

    private static string AsText(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : e.GetRawText();

    /// <summary>Sends a gift as an app request; its result is not used.</summary>
    public void FacebookGiftSend() => Kit.AppRequest(Translation.GetText("fb-gift"), InviteTitle, _ => { });

    /// <summary>Reads the requests this player received and reports each to the back end, in order; the last one stays in <see cref="facebookInviteData"/>.</summary>
    public void GetFacebookAppRequest()
    {
        if (!Kit.IsInitialised) return;
        Kit.Graph("/me/apprequests", ReadAppRequests);
    }

    /// <summary>The received requests' answer; an answer with an error text, even an empty one, is left alone.</summary>
    public void ReadAppRequests(SocialGraphResult result)
    {
        if (result.Error != null) return;
        if (!result.Result.TryGetValue("data", out object? data) || data is not IEnumerable<object?> requests) return;
        foreach (object? item in requests)
        {
            if (item is not IReadOnlyDictionary<string, object?> request) continue;
            var from = Map(request, "from");
            var to = Map(request, "to");
            facebookInviteData.fromString = new Dictionary<string, object?>(from);
            facebookInviteData.toString = new Dictionary<string, object?>(to);
            facebookInviteData.fromFacebookID = Text(from, "id");
            facebookInviteData.fromFacebookName = Text(from, "name");
            facebookInviteData.objectID = Text(request, "id");
            AjaxRequest.Post(new List<KeyValuePair<string, string>>
            {
                new("action", "acceptedInvites"), new("inviterid", facebookInviteData.fromFacebookID), new("requestto", Text(to, "id")),
            }, null);
        }
    }

    private static IReadOnlyDictionary<string, object?> Map(IReadOnlyDictionary<string, object?> d, string key)
        => d.TryGetValue(key, out object? v) && v is IReadOnlyDictionary<string, object?> m ? m : new Dictionary<string, object?>();

    private static string Text(IReadOnlyDictionary<string, object?> d, string key)
        => d.TryGetValue(key, out object? v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>Asks the back end about a friend's request; nothing is done with the answer.</summary>
    public void GetFriendRequestData(string requestID, string facebookID)
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "getFriendRequestData"), new("facebookid", StoredId), new("requestid", requestID),
        }, response =>
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(response.Text ?? "");
                if (doc.RootElement.ValueKind == JsonValueKind.Object) doc.RootElement.TryGetProperty("FriendRequestData", out _);
            }
            catch (JsonException e)
            {
                Debug.LogError("FacebookManager::GetFriendRequestData() - the reply is not JSON: " + e.Message);
            }
        });
    }
}
