// The social network wrapper's login and account link: the player's social id kept in the stored settings,
// the e-mail query, the first link's reward and the invite dialog. The network itself is a platform part.
using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>What a login or a graph query tells its caller: whether it worked, and the kit's result (a <see cref="SocialGraphResult"/>) or nothing.</summary>
public delegate void FacebookCallback(bool success, object? result);

public partial class FacebookManager
{
    /// <summary>The read permissions a login asks for, in this order.</summary>
    public static readonly string[] ReadPermissions = { "public_profile", "user_friends", "email" };

    private static FacebookManager? instance;

    /// <summary>The one manager, made on first use.</summary>
    public static FacebookManager Instance => instance ??= new FacebookManager();

    public static bool Initialised() => Platform.Social.IsInitialized;

    public static bool IsLoggedIn() => Platform.Social.IsLoggedIn;

    /// <summary>Logs in; a kit that is not initialised answers false at once. A login that worked stores the player's social id.</summary>
    public static void FacebookLogin(FacebookCallback callback)
    {
        ISocialNetwork social = Platform.Social;
        if (!social.IsInitialized)
        {
            callback(false, null);
            return;
        }
        social.LogIn(ReadPermissions, _ =>
        {
            if (social.IsLoggedIn) Prefs.SetString(Constants.PREFS_FACEBOOK_USER_ID, social.AccessTokenUserId);
            callback(social.IsLoggedIn, null);
        });
    }

    /// <summary>The logged-in player's social id, "0" when nobody is logged in.</summary>
    public static string GetFacebookID() => Initialised() && IsLoggedIn() ? Platform.Social.AccessTokenUserId : "0";

    /// <summary>The login's access token, empty when nobody is logged in.</summary>
    public static string GetFacebookAccessToken() => Initialised() && IsLoggedIn() ? Platform.Social.AccessTokenString : "";

    /// <summary>Asks the network for the player's e-mail address; the callback gets true and the graph result.</summary>
    public static void GetEmailAddress(FacebookCallback callback) => Platform.Social.GraphGet("me?fields=email", r => callback(true, r));

    /// <summary>The "email" entry of a graph result, or null when it has none (or is no graph result).</summary>
    public static string? EmailOf(object? result)
    {
        if (result is not SocialGraphResult graph || graph.Error.Length > 0) return null;
        try
        {
            return (JsonNode.Parse(graph.RawResult) as JsonObject)?["email"]?.GetValue<string>();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static List<KeyValuePair<string, string>> LinkFields(string action, string emailAddress, bool realEmail, bool withCustomer)
    {
        var fields = new List<KeyValuePair<string, string>> { new("action", action) };
        if (withCustomer) fields.Add(new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)));
        fields.Add(new("facebookid", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID)));
        fields.Add(new("facebookemail", emailAddress));
        fields.Add(new("facebookisrealemail", realEmail ? "1" : "0"));
        return fields;
    }

    /// <summary>The first link of this social account: the back end's reward (credits and a cloud save slot) once it agrees.</summary>
    public static void AwardFacebookLoginReward(string emailAddress, bool realEmail)
    {
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(LinkFields("facebookreward", emailAddress, realEmail, withCustomer: false), reply =>
        {
            UI.instance?.HideGenericLoading();
            JsonObject? root = ReadReply(reply);
            Game game = Game.GetInstance();
            game.GiftsWaiting = GiftsWaitingOf(root);
            if (root?["success"] is not JsonValue ok || !ok.TryGetValue(out bool success) || !success) return;
            game.AddKVCredits(Constants.FACEBOOK_CONNECT_NUM_CREDITS_REWARD, null);
            if (Prefs.HasKey(Constants.PREFS_SERVER_SAVE_SLOTS)
                && int.TryParse(Prefs.GetString(Constants.PREFS_SERVER_SAVE_SLOTS), NumberStyles.Integer, CultureInfo.InvariantCulture, out int slots))
                Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, (slots + 1).ToString(CultureInfo.InvariantCulture));
            UI.instance?.updateBottomBar();
            ConnectedHomeScreen();
            HideConnectButtons();
            Helpers.ShowToast(Translation.GetText("daily-login-reward-claimed"));
            if (!Prefs.HasKey(Constants.PREFS_ANALYTICS_FACEBOOK_LOGIN))
            {
                AttributionPluginWrapper.TrackEvent("FacebookLogin", "true");
                EngineAnalytics.CustomEvent("FacebookLogin");
                Prefs.SetInt(Constants.PREFS_ANALYTICS_FACEBOOK_LOGIN, 1);
            }
        });
    }

    /// <summary>A later link of a social account: recorded with the back end, no reward.</summary>
    public static void RecordFacebookID(string emailAddress, bool realEmail)
    {
        UI.instance?.ShowGenericLoading();
        AjaxRequest.Post(LinkFields("facebookconnect", emailAddress, realEmail, withCustomer: true), reply =>
        {
            UI.instance?.HideGenericLoading();
            Game.GetInstance().GiftsWaiting = GiftsWaitingOf(ReadReply(reply));
            ConnectedHomeScreen();
            HideConnectButtons();
            Helpers.ShowToast(Translation.GetText("facebook-connect"));
        });
    }

    /// <summary>The network's invite dialog; the friends it was sent to are reported to the back end.</summary>
    public void FacebookGameRequest()
    {
        string title = Translation.TemplateReplace(Translation.GetText("fb-play-kv"), "Kordvale 2019", "Kordvale 2019");
        Platform.Social.AppRequest(Translation.GetText("fb-join"), title, result =>
        {
            string request = "", to = "";
            try
            {
                if (JsonNode.Parse(result.RawResult) is JsonObject raw)
                {
                    request = raw["request"]?.ToString() ?? "";
                    to = raw["to"]?.ToString() ?? "";
                }
            }
            catch (System.Text.Json.JsonException)
            {
            }
            if (result.Cancelled || result.Error.Length > 0) return;
            AjaxRequest.Post(new List<KeyValuePair<string, string>>
            {
                new("action", "facebookinvite"), new("requestid", request), new("requestto", to),
                new("inviterid", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID)),
            }, null);
        });
    }

    private static JsonObject? ReadReply(WebRequest reply)
    {
        try
        {
            return JsonNode.Parse(reply.Text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static int GiftsWaitingOf(JsonObject? root)
    {
        JsonNode? n = (root?["CustomerSPData"] as JsonObject)?["GiftsWaiting"];
        string text = n is JsonValue v && v.TryGetValue(out string? s) ? s : n?.ToJsonString() ?? "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int gifts) ? gifts : Game.GetInstance().GiftsWaiting;
    }

    // A connected account: the home screen's connect slot gives way to the friends slot.
    private static void ConnectedHomeScreen()
    {
        if (!UI.screens.TryGetValue(Constants.CLUB_OVERVIEW_SCREEN, out Widget? home)) return;
        home.Find("Rewards/Slots/Facebook")?.SetActive(false);
        Widget? friends = home.Find("Rewards/Slots/AddFriends");
        if (friends == null) return;
        if (!Game.isDesktop) friends.SetActive(true);
        friends.SetText("Image/Title", Translation.GetText("friends-leaderboard"));
        friends.SetOnClick("", () => ModalController.Instance.FacebookInviteModal());
        if (Game.isDesktop) return;
        int gifts = Game.GetInstance().GiftsWaiting;
        Widget? ball = friends.Find("ball");
        ball?.SetActive(gifts != 0);
        if (gifts != 0) ball?.SetText("MessageBlob/Text", gifts.ToString(CultureInfo.InvariantCulture));
    }

    private static void HideConnectButtons() => SceneManager.Find("SocialMedia")?.Find("Facebook")?.SetActive(false);
}
