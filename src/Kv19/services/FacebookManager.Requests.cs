// The social network wrapper's start, log-out, graph queries and app requests: the requests friends sent
// this player are reported to the back end; a gift is only the network's own dialog.
using System.Text.Json.Nodes;

namespace kv19;

/// <summary>One app request this player received (the last one read is kept).</summary>
public sealed class FacebookInviteData
{
    public Dictionary<string, object?> fromString = new(StringComparer.Ordinal);
    public Dictionary<string, object?> toString = new(StringComparer.Ordinal);
    public string fromFacebookID = "", toFacebookID = "", fromFacebookName = "", objectID = "";
    public int numOfFacebookInvites, acceptedInvite;
}

public partial class FacebookManager
{
    /// <summary>The last received app request that <see cref="GetFacebookAppRequest"/> read.</summary>
    public FacebookInviteData facebookInviteData = new();

    /// <summary>Kept for the record; nothing counts into it.</summary>
    public int numFacebookInvitesReceived;

    /// <summary>Starts the kit, or, when it has started already, tells it the app is active again.</summary>
    public static void Initialise()
    {
        if (Platform.Social.IsInitialized) Platform.Social.ActivateApp();
        else Platform.Social.Init(InitCallback);
    }

    public static void InitCallback()
    {
        if (Platform.Social.IsInitialized) Platform.Social.ActivateApp();
    }

    /// <summary>Logs the player out of the network and forgets the social id; false when nobody was logged in.</summary>
    public static void LogOut(FacebookCallback callback)
    {
        if (!Initialised() || !IsLoggedIn())
        {
            callback(false, null);
            return;
        }
        Platform.Social.LogOut();
        Prefs.DeleteKey(Constants.PREFS_FACEBOOK_USER_ID);
        callback(true, null);
    }

    public static void GetPermissions(FacebookCallback callback) => Platform.Social.GraphGet("me/permissions", r => callback(true, r));

    public static void GetGameroomInitialData(FacebookCallback callback) => Platform.Social.GraphGet("me?fields=email,name,currency", r => callback(true, r));

    public static void GetAllAchievements() => Platform.Social.GraphGet(Platform.Social.AppId + "/achievements", _ => { });

    public static void GetAwardedAchievement() => Platform.Social.GraphGet("/me/achievements", _ => { });

    /// <summary>Achievements are not awarded in this game.</summary>
    public static void SetAchievement(int achievement)
    {
    }

    /// <summary>Tells the back end the player's real e-mail address; the reply is not read.</summary>
    public static void SaveFacebookEmailAddress(string emailAddress)
        => AjaxRequest.Post(LinkFields("facebookreward", emailAddress, realEmail: true, withCustomer: false), null);

    /// <summary>The social-connect free pack has been opened: the back end is told, and whatever it answers the pack counts as claimed.</summary>
    public static void ClaimFBReward()
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "setFacebookFreePackClaimed"), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)) }, _ =>
        {
            UI.instance?.HideGenericLoading();
            Game.instance?.SetFacebookConnectFreePackClaimed();
        });
    }

    /// <summary>The network's own dialog for sending a gift to friends; nothing follows whatever it answers.</summary>
    public void FacebookGiftSend()
    {
        string title = Translation.TemplateReplace(Translation.GetText("fb-play-kv"), "Kordvale 2019", "Kordvale 2019");
        Platform.Social.AppRequest(Translation.GetText("fb-gift"), title, _ => { });
    }

    /// <summary>The requests friends sent this player: each reported to the back end as accepted, in order; the last one is kept.</summary>
    public void GetFacebookAppRequest()
    {
        if (!Platform.Social.IsInitialized) return;
        Platform.Social.GraphGet("/me/apprequests", result =>
        {
            if (result.Error.Length > 0) return;
            JsonArray? data;
            try
            {
                data = (JsonNode.Parse(result.RawResult) as JsonObject)?["data"] as JsonArray;
            }
            catch (System.Text.Json.JsonException)
            {
                return;
            }
            if (data == null) return;
            foreach (JsonNode? item in data)
            {
                if (item is not JsonObject request) continue;
                JsonObject? from = request["from"] as JsonObject, to = request["to"] as JsonObject;
                facebookInviteData.fromString = Map(from);
                facebookInviteData.toString = Map(to);
                facebookInviteData.fromFacebookID = Text(from?["id"]);
                facebookInviteData.fromFacebookName = Text(from?["name"]);
                facebookInviteData.objectID = Text(request["id"]);
                AjaxRequest.Post(new List<KeyValuePair<string, string>>
                {
                    new("action", "acceptedInvites"), new("inviterid", facebookInviteData.fromFacebookID), new("requestto", Text(to?["id"])),
                }, null);
            }
        });
    }

    /// <summary>Asks the back end about a request; its answer is looked at and nothing more.</summary>
    public void GetFriendRequestData(string requestID, string facebookID)
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "getFriendRequestData"), new("facebookid", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID)), new("requestid", requestID),
        }, reply => _ = ReadReply(reply)?["FriendRequestData"]);
    }

    private static Dictionary<string, object?> Map(JsonObject? o)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (o != null) foreach (KeyValuePair<string, JsonNode?> kv in o) map[kv.Key] = kv.Value is JsonValue v ? Text(v) : kv.Value?.ToJsonString();
        return map;
    }

    private static string Text(JsonNode? n) => n is JsonValue v && v.TryGetValue(out string? s) ? s : n?.ToJsonString() ?? "";
}
