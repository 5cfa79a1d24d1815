/*
 * Checks that the community screen shows finished texts, maps a system language to a wiki edition,
 * and sends a button press to an app link or a web address. The constructor swaps in an app list
 * the tests control before it starts the harness, and Dispose puts the previous one back. The
 * channel tests open the screen, click a button and read the last call recorded by the harness
 * services.
 */
using kv19.Tests.model;

namespace kv19.Tests.services;

/// <summary>The community screen: its texts, and each channel opened in its app or in the browser.</summary>
public sealed class CommunityScreenTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private readonly UserSquad s = new(22);
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body replaces the
    /// platform's list, so Dispose has the earlier value to restore.
    /// </summary>
    private readonly IInstalledApps previousApps = Platform.InstalledApps;
    private readonly NoInstalledApps apps = new();
    private readonly UiHarness h;

    public CommunityScreenTests()
    {
        Platform.InstalledApps = apps;
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
    }

    public void Dispose()
    {
        h.Dispose();
        Platform.InstalledApps = previousApps;
        texts.Dispose();
    }

    /// <summary>
    /// Comes to 25 paths: the title, then four for each of the six rows.
    /// </summary>
    public static readonly string[] TemplatePaths = new[] { "Container/TitlePanel/Text" }.Concat(
        new[] { "ForumRow", "TwitterRow", "FaceBookRow", "InstagramRow", "YoutubeRow", "WikiRow" }
            .SelectMany(r => new[] { "/TitlePanel/Text", "/Description", "/Button", "/Button/Text" }.Select(x => CommunityScreen.Rows + r + x))).ToArray();

    [Theory]
    [InlineData("tr", "tr-tr")]
    [InlineData("es", "es")]
    [InlineData("pt", "pt")]
    [InlineData("ja", "en")]
    [InlineData("ru", "en")]
    [InlineData(null, "en")]
    public void TheWikiEditionFollowsTheLanguagePrefix(string? prefix, string code)
        => Assert.Equal(code, CommunityScreen.GetWikiLanguageCodeFromSystemLanguage(prefix));

    /// <summary>
    /// Takes the newest recorded call, so the result belongs to this click only if the click
    /// records one.
    /// </summary>
    private string Opened(string button)
    {
        h.Click(button);
        return h.Services.Calls[^1];
    }

    [Theory]
    [InlineData(CommunityScreen.SocialMedia.twitter, true, "twitter://user?screen_name=")]
    [InlineData(CommunityScreen.SocialMedia.twitter, false, "https://twitter.com/")]
    [InlineData(CommunityScreen.SocialMedia.facebook, true, "fb://page/")]
    [InlineData(CommunityScreen.SocialMedia.instagram, false, "https://www.instagram.com/")]
    [InlineData(CommunityScreen.SocialMedia.forum, true, "https://forum.")]
    [InlineData(CommunityScreen.SocialMedia.wiki, true, "https://en.")]
    public void AChannelOpensInItsAppWhenInstalledElseInTheBrowser(CommunityScreen.SocialMedia channel, bool installed, string start)
    {
        string button = CommunityScreen.Channel(channel, "en").Button;
        // The same three apps are added whatever the channel, so the forum and wiki cases show
        // that installed apps leave their web addresses unchanged.
        if (installed)
        {
            apps.Installed.Add("com.facebook.katana");
            apps.Installed.Add("com.instagram.android");
            apps.Installed.Add("com.twitter.android");
        }
        h.UI.ChangeScreen(Constants.COMMUNITY_SCREEN);
        string url = Opened("/GameCanvas/CommunityScreen/" + button);
        Assert.StartsWith("OpenURL:" + start, url);
    }

    [Fact]
    public void TheRowsNameTheGameAndTheNetworks()
    {
        h.UI.ChangeScreen(Constants.COMMUNITY_SCREEN);
        Widget screen = UI.screens[Constants.COMMUNITY_SCREEN];
        Assert.Equal(Game.GameName + " on Twitter", screen.GetText(CommunityScreen.Rows + "TwitterRow/TitlePanel/Text"));
        Assert.Equal("Like on Facebook", screen.GetText(CommunityScreen.Rows + "FaceBookRow/Button/Text"));
        Assert.Equal(Translation.GetText("community-sidebar-games"), h.UI.sideBar!.GetText("CommunityTabs/OurGames/Text"));
        // Scans all texts under the screen, not just those read above, so one leftover marker in
        // any row fails the test.
        foreach (Text t in screen.GetAllInChildren<Text>()) Assert.DoesNotContain("###", t.Value);
        foreach (Text t in screen.GetAllInChildren<Text>()) Assert.DoesNotContain("{", t.Value);
    }
}
