// The social network's dialogs: connecting the account, the friends leaderboard with its pictures, sending
// and opening gifts, and the invitation reward. Without the network a login fails and nothing more happens.
using System.Globalization;
using System.Text.Json.Nodes;

namespace kv19;

public partial class ModalController
{
    public const string LeaderboardTemplate = "Modals/FriendsLeaderboardModal";
    public const string LeaderboardName = "FriendsLeaderboardModal(Clone)";
    public const string ConnectTemplate = "Modals/FacebookConnectModal";
    public const string InviteRewardTemplate = "Modals/ClaimFBInviteRewardModal";
    public const string LeaderboardRowsPath = "BottomPanel/LeaderboardContainer/ScrollView/UserPanel";

    /// <summary>Friends' names and picture addresses by social id, and loaded pictures by address; kept for the run.</summary>
    public static readonly Dictionary<string, string> facebookName = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, string> facebookImageUrl = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, string> facebookImageSprites = new(StringComparer.Ordinal);

    /// <summary>The connect dialog: its benefits, and a button that logs in and links the account with the back end.</summary>
    public void ConnectToFacebookModal()
    {
        string connect = Translation.TemplateReplace(Translation.GetText("connect-to-facebook"), "Facebook", "Facebook");
        Widget? modal = DisplayModal(Templates.Load(ConnectTemplate), connect);
        string previous = Prefs.GetString(Constants.PREFS_PREVIOUS_FACEBOOK_USER_ID);
        if (modal == null) return;
        // The bar's title says what the dialog is about; the heading under it would say it a second time.
        modal.SetText("BottomPanel/Title", connect);
        modal.Find("BottomPanel/Title")?.SetActive(false);
        // The button acts: one word, not the heading a third time.
        modal.SetText("BottomPanel/FacebookConnect/Text", Translation.GetText("connect"));
        modal.SetText("BottomPanel/BenefitsPanel/Box1/Title", "1 x " + Translation.GetText("save-game-slots"));
        modal.SetText("BottomPanel/BenefitsPanel/Box2/Title", "100 " + Translation.GetText("upgrades-kv-credits"));
        modal.SetText("BottomPanel/BenefitsPanel/Box3/Title", Translation.GetText("friends-leaderboard"));
        modal.SetText("BottomPanel/BenefitsPanel/Box4/Title", Translation.GetText("open-gift") + " / " + Translation.GetText("send-gift"));
        modal.SetOnClick("BottomPanel/FacebookConnect", () => FacebookManager.FacebookLogin((ok, _) =>
        {
            // The dialog stays for another try; the player is told the press was heard.
            if (!ok)
            {
                Helpers.ShowToast(LoginFailedText());
                return;
            }
            FacebookManager.GetEmailAddress((_, result) =>
            {
                string? email = FacebookManager.EmailOf(result);
                if (previous == "0") FacebookManager.AwardFacebookLoginReward(email ?? "", email != null);
                else FacebookManager.RecordFacebookID(email ?? "", email != null);
                CloseModal();
            });
        }));
    }

    /// <summary>The friends leaderboard; without a connection only the "error-server" toast.</summary>
    public void FacebookInviteModal()
    {
        if (!Helpers.HasInternetConnection())
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        Widget? modal = DisplayModal(Templates.Load(LeaderboardTemplate), Translation.GetText("friends-leaderboard"));
        if (modal == null) return;
        modal.Name = LeaderboardName;
        modal.SetText("BottomPanel/LoadingPanel/Text", Translation.GetText("loading"));
        GetFacebookFriends();
        modal.SetText("BottomPanel/LeaderboardContainer/Invitefriends/Box/Text", Translation.GetText("invite-friends"));
        modal.SetOnClick("BottomPanel/LeaderboardContainer/Invitefriends/Box", () =>
        {
            FacebookManager.Instance.FacebookGameRequest();
            CloseModal();
        });
    }

    /// <summary>Logs in when needed, then asks for the player's own picture and the friends who play.</summary>
    public void GetFacebookFriends()
    {
        if (FacebookManager.IsLoggedIn())
        {
            AskForFriends();
            return;
        }
        FacebookManager.FacebookLogin((ok, _) =>
        {
            if (ok && FacebookManager.Initialised() && FacebookManager.IsLoggedIn()) AskForFriends();
            // The leaderboard keeps its loading panel, which then says why nothing comes.
            else activeModals.Find(m => m.Name == LeaderboardName && !m.IsDestroyed)?.SetText("BottomPanel/LoadingPanel/Text", LoginFailedText());
        });
    }

    /// <summary>What a refused or impossible social login tells the player.</summary>
    public static string LoginFailedText() => Translation.GetText("facebook-login-failed", ("Facebook", "Facebook"));

    private void AskForFriends()
    {
        GetUserFacebookPicture();
        Platform.Social.GraphGet("/me/friends?fields=id,picture,name", FacebookFriendsCallback);
    }

    public void GetUserFacebookPicture()
    {
        if (FacebookManager.Initialised() && FacebookManager.IsLoggedIn()) Platform.Social.GraphGet("/me?fields=id,picture,name", UserFacebookPictureCallback);
    }

    /// <summary>Keeps the player's own name and picture address.</summary>
    public void UserFacebookPictureCallback(SocialGraphResult result)
    {
        if (Parse(result.RawResult) is JsonObject me) RememberFriend(me);
    }

    /// <summary>Keeps every friend's name and picture address, then asks the back end for the leaderboard of them.</summary>
    public void FacebookFriendsCallback(SocialGraphResult result)
    {
        if (Parse(result.RawResult) is not JsonObject root || root["data"] is not JsonArray data) return;
        foreach (JsonNode? friend in data)
            if (friend is JsonObject f) RememberFriend(f);
        GetFacebookLeaderboard(data.ToJsonString());
    }

    private static void RememberFriend(JsonObject f)
    {
        string? id = Str(f["id"]);
        if (string.IsNullOrEmpty(id)) return;
        if (Str(f["name"]) is { } name) facebookName[id] = name;
        if (Str((f["picture"] as JsonObject)?["data"]?["url"]) is { } url) facebookImageUrl[id] = url;
    }

    /// <summary>Posts the friends list for the leaderboard of their managers.</summary>
    public void GetFacebookLeaderboard(string friendsData)
    {
        string id = Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID);
        if (id.Length == 0)
        {
            id = Platform.Social.AccessTokenUserId;
            Prefs.SetString(Constants.PREFS_FACEBOOK_USER_ID, id);
        }
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "facebookleaderboard"), new("facebookuserid", id), new("accesstokenfb", FacebookManager.GetFacebookAccessToken()),
            new("friendsdata", friendsData),
        }, FacebookLeaderboardCallback);
    }

    /// <summary>Fills the open leaderboard, one row per manager in the reply's order; a reply for a closed dialog is dropped.</summary>
    public void FacebookLeaderboardCallback(WebRequest reply)
    {
        Widget? modal = activeModals.Find(m => m.Name == LeaderboardName && !m.IsDestroyed);
        if (modal == null) return;
        JsonArray? rows = (Parse(reply.Text) as JsonObject)?["FacebookLeaderboardData"] as JsonArray;
        modal.Find("BottomPanel/LoadingPanel")?.SetActive(false);
        // On the desktop the board, once loaded, stands as tall as its rows (a long one scrolls in the full height).
        if (Game.isDesktop)
        {
            FitHeightToContent fit = modal.GetOrAdd<FitHeightToContent>();
            fit.contents = new List<string> { LeaderboardRowsPath };
            fit.minHeight = 480f;
        }
        const string Board = "BottomPanel/LeaderboardContainer/";
        modal.SetText(Board + "Invitefriends/WeeklyPoints", Translation.TemplateReplace(Translation.GetText("gift-timelimit-text"), "24", "24"));
        modal.SetText(Board + "Headers/Pos", Translation.GetText("Squad-Position"));
        modal.SetText(Board + "Headers/Name", Translation.GetText("Squad-Name"));
        modal.SetText(Board + "Headers/WeeklyPoints", Translation.GetText("weekly-points"));
        modal.SetText(Board + "Headers/MonthlyPoints", Translation.GetText("total-points"));
        Widget? list = modal.Find(LeaderboardRowsPath);
        Widget? template = list?.Find("PlayerRow");
        if (list == null || template == null) return;
        template.SetText("PlayerContent/Gift/SendBox/Text", Translation.GetText("send-gift"));
        template.SetText("PlayerContent/Gift/ReceiveBox/Text (1)", Translation.GetText("open-gift"));
        template.SetActive(false);
        if (rows == null) return;
        string me = Prefs.GetString(Constants.PREFS_SERVER_CID);
        int position = 0;
        foreach (JsonNode? node in rows)
        {
            if (node is not JsonObject data) continue;
            position++;
            string customer = Str(data["CustomerID"]) ?? "";
            string socialID = Str(data["FacebookID"]) ?? "";
            Widget row = Widget.Instantiate(template, list);
            row.LocalScale = template.LocalScale;
            row.Name = "PlayerRow" + customer;
            row.SetActive(true);
            row.SetText("PlayerContent/Pos", position.ToString(CultureInfo.InvariantCulture));
            row.SetText("PlayerContent/Name", facebookName.TryGetValue(socialID, out string? name) ? name : Str(data["ManagerName"]) ?? "");
            row.SetText("PlayerContent/WeeklyPoints", Str(data["WeeklyManagerPoints"]) ?? "");
            row.SetText("PlayerContent/MonthlyPoints", Str(data["TotalManagerPoints"]) ?? "");
            if (row.Find("PlayerContent/Profilepic/Box/PlayerImage")?.Get<Image>() is { } picture)
            {
                // A drawn face stands in until the friend's own picture comes, or for good when none does.
                picture.Sprite = PlayerFaces.SpriteForPerson(socialID.Length > 0 ? socialID : customer + (Str(data["ManagerName"]) ?? ""));
                picture.Color = Colors.White;
                if (facebookImageUrl.TryGetValue(socialID, out string? url)) GetFacebookImage(url, socialID, GetFacebookImageName(socialID, url), picture);
            }
            Widget? send = row.Find("PlayerContent/Gift/SendBox"), open = row.Find("PlayerContent/Gift/ReceiveBox");
            row.Find("PlayerContent/PlayerHighlight")?.SetActive(customer == me);
            if (customer == me)
            {
                send?.SetActive(false);
                open?.SetActive(false);
                continue;
            }
            int.TryParse(customer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int customerID);
            bool sent = Str(data["GiftSent"]) == "1", received = Str(data["GiftReceived"]) == "1";
            send?.SetActive(!sent);
            if (!sent) row.SetOnClick("PlayerContent/Gift/SendBox", () => sendCustomerGift(customerID));
            if (received)
            {
                send?.SetActive(false);
                open?.SetActive(true);
                row.SetOnClick("PlayerContent/Gift/ReceiveBox", () => claimCustomerGift(customerID));
            }
            else open?.SetActive(false);
        }
    }

    /// <summary>A friend's picture name: the social id and the last eight characters of the address (all of a shorter one).</summary>
    public static string GetFacebookImageName(string facebookID, string url) => facebookID + (url.Length > 8 ? url[^8..] : url);

    /// <summary>Shows a friend's picture: from memory, from the device's picture folder, or asked of the network.</summary>
    public void GetFacebookImage(string url, string facebookID, string imageName, Image image)
    {
        if (facebookImageSprites.TryGetValue(url, out string? sprite))
        {
            image.Sprite = sprite;
            return;
        }
        // Only a bare name is looked up in the folder: the name is built from what the network sent.
        string file = Path.Combine(facebookImgDir, imageName);
        if (imageName.IndexOfAny(new[] { '/', '\\' }) < 0 && !imageName.Contains("..", StringComparison.Ordinal) && File.Exists(file))
        {
            ShowFacebookPicture(File.ReadAllBytes(file), url, imageName, image);
            return;
        }
        Platform.Social.GraphGet("/" + facebookID + "/picture?type=square&height=128&width=128",
            result => FetchFacebookImageAPICallback(result, url, imageName, image, true));
    }

    /// <summary>Shows a downloaded picture, kept under its address when <paramref name="cache"/> is set; no picture leaves it as it was.</summary>
    public void FetchFacebookImageAPICallback(SocialGraphResult result, string url, string imageName, Image image, bool cache)
    {
        if (result.Texture is not { Length: > 0 } texture)
        {
            Debug.Log("Failed to download image");
            return;
        }
        string name = ShowFacebookPicture(texture, url, imageName, image);
        if (!cache) facebookImageSprites.Remove(url);
        else facebookImageSprites[url] = name;
    }

    private static string ShowFacebookPicture(byte[] data, string url, string imageName, Image image)
    {
        string name = "downloaded/facebook/" + imageName;
        Game.DownloadedPictures[name] = data;
        facebookImageSprites[url] = name;
        if (image.Widget is { IsDestroyed: false })
        {
            image.Sprite = name;
            image.Color = Colors.White;   // the placeholder's grey would tint the picture
        }
        return name;
    }

    /// <summary>Sends a gift to a friend; the row's send button goes at once.</summary>
    public void sendCustomerGift(int customerID)
    {
        string id = customerID.ToString(CultureInfo.InvariantCulture);
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
            { new("action", "sendGift"), new("sendtoID", id), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)) }, sendCustomerGiftCallback);
        activeModals.Find(m => m.Name == LeaderboardName)?.Find(LeaderboardRowsPath + "/PlayerRow" + id + "/PlayerContent/Gift/SendBox")?.SetActive(false);
    }

    /// <summary>"gift-sent" when the back end names the friend, who is then pushed a notice of it; "error-server" otherwise.</summary>
    public void sendCustomerGiftCallback(WebRequest reply)
    {
        JsonNode? to = (Parse(reply.Text) as JsonObject)?["customerToID"];
        if (to == null || !int.TryParse(Str(to), NumberStyles.Integer, CultureInfo.InvariantCulture, out int friend))
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            return;
        }
        Helpers.ShowToast(Translation.GetText("gift-sent"));
        Game.instance?.pushNotifications?.SendPsuhNotificationToQue(PushNotifications.TYPE_GIFT, friend);
    }

    /// <summary>Opens a friend's gift: the free bonus dialog over nothing else, answered like a free pack.</summary>
    public void claimCustomerGift(int customerID)
    {
        CloseAllModals();
        freePackModal = DisplayModal(ModalsTemplate(FreePackTemplate), Translation.GetText("free-bonus"));
        if (freePackModal == null) return;
        var fields = new List<KeyValuePair<string, string>>
            { new("action", "claimGift"), new("sendfromID", customerID.ToString(CultureInfo.InvariantCulture)), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)) };
        LockForAjaxRequest();
        AjaxRequest.Post(fields, openPackCallback);
    }

    /// <summary>The invitation reward: how many friends accepted, and a claim that grants the reward bundle.</summary>
    public void ShowClaimFBInviteRewardModal()
    {
        Widget? modal = DisplayModal(Templates.Load(InviteRewardTemplate), Translation.GetText("claim-reward"));
        Widget? info = modal?.Find("BottomPanel/InfoPanel");
        Widget? panel = info?.Find("Panel");
        if (modal == null || info == null || panel == null) return;
        // The bar says what the dialog is; the panel says what its number counts, and the button acts.
        info.SetText("Header/Text", Translation.GetText("invites-accepted"));
        Game game = Game.GetInstance();
        panel.SetText("numofreq", game.acceptInviteData.numOfAcceptedInvites.ToString(CultureInfo.InvariantCulture));
        panel.SetText("FacebookClaim/Text", Translation.GetText("claim"));
        panel.SetOnClick("FacebookClaim", () =>
        {
            Shop.GivePurchasedProduct(Constants.PRODUCT_ID_FB_BUNDLE_1, true);
            setFBInviteRewardClaimed(game.acceptInviteData.requestID);
        });
    }

    public void setFBInviteRewardClaimed(string requestID) => AjaxRequest.Post(new List<KeyValuePair<string, string>>
    {
        new("action", "setFBInviteRewardClaimed"), new("requestid", requestID), new("inviterid", Prefs.GetString(Constants.PREFS_FACEBOOK_USER_ID)),
    }, setFBInviteRewardClaimedCallback);

    public void setFBInviteRewardClaimedCallback(WebRequest reply)
    {
    }

    private static JsonNode? Parse(string? text)
    {
        try
        {
            return JsonNode.Parse(text ?? "");
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static string? Str(JsonNode? node) => node is JsonValue v ? (v.TryGetValue(out string? s) ? s : v.ToJsonString()) : null;
}
