namespace kv19;

/// <summary>
/// The community screen (screen 51): the maker's forum and pages on the social networks, the football
/// data wiki and a side-bar button to the maker's other games. A channel opens in its app when the app is
/// installed, otherwise in the browser.
/// </summary>
public sealed class CommunityScreen : Behaviour
{
    public enum SocialMedia { facebook = 0, instagram = 1, forum = 2, youtube = 3, twitter = 4, games = 5, wiki = 6 }

    public const string Rows = "SearchResults/ResultsContainer/ScrollView/Panel/";
    public const string SideBarButton = "SideBar/CommunityTabs/OurGames";

    // The maker's channels; the handles, ids and hosts are settings of this build.
    public static string FacebookPageId = "kv19game";
    public static string InstagramHandle = "kv19game";
    public static string TwitterHandle = "kv19game";
    public static string YoutubeChannelId = "UCkv19game";
    public static string ForumAddress = "https://forum.kv19game.example";
    public static string WikiHost = "fieldlore.example";

    /// <summary>Each channel's button, its app package (none for the browser-only ones), app address and browser address.</summary>
    public static (string Button, string? Package, string? AppAddress, string WebAddress) Channel(SocialMedia channel, string wikiCode) => channel switch
    {
        SocialMedia.facebook => (Rows + "FaceBookRow/Button", "com.facebook.katana", "fb://page/" + FacebookPageId, "https://www.facebook.com/" + FacebookPageId),
        SocialMedia.instagram => (Rows + "InstagramRow/Button", "com.instagram.android", "instagram://user?username=" + InstagramHandle,
            "https://www.instagram.com/" + InstagramHandle + "/?hl=en"),
        SocialMedia.forum => (Rows + "ForumRow/Button", null, null, ForumAddress),
        SocialMedia.youtube => (Rows + "YoutubeRow/Button", "com.google.android.youtube", "https://www.youtube.com/channel/" + YoutubeChannelId,
            "https://www.youtube.com/channel/" + YoutubeChannelId),
        SocialMedia.twitter => (Rows + "TwitterRow/Button", "com.twitter.android", "twitter://user?screen_name=" + TwitterHandle, "https://twitter.com/" + TwitterHandle),
        SocialMedia.games => (SideBarButton, null, null, Constants.BACKEND_DOMAIN + "/more-games/"),
        _ => (Rows + "WikiRow/Button", null, null, "https://" + wikiCode + "." + WikiHost + "/"),
    };

    /// <summary>The wiki's edition for a two-letter language prefix; "en" for every other prefix or none.</summary>
    public static string GetWikiLanguageCodeFromSystemLanguage(string? prefix) => prefix switch
    {
        "es" or "fr" or "de" or "it" or "nl" or "pt" => prefix,
        "tr" => "tr-tr",
        _ => "en",
    };

    /// <summary>Whether the app with the package is installed; false for no package.</summary>
    public static bool checkPackageAppIsPresent(string? packageName) => packageName != null && Platform.InstalledApps.IsInstalled(packageName);

    private Widget Screen => Widget;

    // The side bar is an overlay element made on first use; the community screen shows inside the game, where it belongs.
    private static Widget? SideBar
    {
        get
        {
            UI.instance?.CheckForOverlayElement((int)Constants.OverlayElement.SIDE_BAR);
            return UI.instance?.sideBar;
        }
    }

    /// <summary>The screen's texts and buttons; the shell calls it once, when it makes the screen.</summary>
    public void DrawCommunityScreen()
    {
        string game = Game.GameName;
        Screen.SetText("Container/TitlePanel/Text", Translation.GetText("community-container-titlepanel"));
        Row("ForumRow", Translation.GetText("community-forum-title", ("Kordvale 2018", game)), Translation.GetText("community-forum-description", ("KV18", game)),
            Translation.GetText("community-go-button"));
        Row("TwitterRow", Translation.GetText("community-twitter-title", ("Kordvale", game), ("Twitter", "Twitter")),
            Translation.GetText("community-twitter-description", ("Kordvale", game), ("Twitter", "Twitter")), Translation.GetText("community-follow-button"));
        Row("FaceBookRow", Translation.GetText("community-facebook-title", ("Kordvale", game), ("Facebook", "Facebook")),
            Translation.GetText("community-facebook-description", ("Facebook", "Facebook")), Translation.GetText("community-like-button", ("Facebook", "Facebook")));
        Row("InstagramRow", Translation.GetText("community-insta-title", ("Kordvale", game), ("Instagram", "Instagram")),
            Translation.GetText("community-insta-description", ("Kordvale", game), ("Instagram", "Instagram")), Translation.GetText("community-follow-button"));
        Row("YoutubeRow", Translation.GetText("community-youtube-title", ("Kordvale", game), ("YouTube", "YouTube")),
            Translation.GetText("community-youtube-description", ("Kordvale", game), ("YouTube", "YouTube")), Translation.GetText("community-youtube-button"));
        Row("WikiRow", null, Translation.GetText("community-wiki-description"), Translation.GetText("community-go-button"));
        SideBar?.SetText("CommunityTabs/OurGames/Text", Translation.GetText("community-sidebar-games"));
        InitialiseButtons();
    }

    private void Row(string row, string? title, string description, string button)
    {
        if (title != null) Screen.SetText(Rows + row + "/TitlePanel/Text", title);
        Screen.SetText(Rows + row + "/Description", description);
        Screen.SetText(Rows + row + "/Button/Text", button);
    }

    /// <summary>Each channel's button opens its channel (its handlers replaced).</summary>
    public void InitialiseButtons()
    {
        foreach (SocialMedia channel in Enum.GetValues<SocialMedia>())
        {
            string button = Channel(channel, "en").Button;
            if (channel == SocialMedia.games) SideBar?.SetOnClick("CommunityTabs/OurGames", () => openSocialMedia(channel));
            else Screen.SetOnClick(button, () => openSocialMedia(channel));
        }
    }

    /// <summary>Opens the channel in its app when that is installed, else in the browser; the wiki in the saved language's edition.</summary>
    public static void openSocialMedia(SocialMedia channel)
    {
        string saved = Translation.GetSavedLanguage();
        string? prefix = saved.Length >= 3 ? saved[..^3] : null;
        var (_, package, app, web) = Channel(channel, GetWikiLanguageCodeFromSystemLanguage(prefix));
        Platform.Services.OpenURL(app != null && checkPackageAppIsPresent(package) ? app : web);
    }
}
