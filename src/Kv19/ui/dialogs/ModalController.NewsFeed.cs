using System.Collections;
using System.Globalization;

namespace kv19;

// The maker's news items in a dialog: video items, text updates with a body and short text items, each a
// row opening its link; three rows at first and three more per press of the load-more row.
public partial class ModalController
{
    public const string NewsFeedTitle = "News Feed";
    public const string NewsRowsPath = "BottomPanel/NewsFeedContainer/ScrollView/InfoPanel";
    public const string VideoChannelPage = "https://youtube.com/@kv19game";
    private const int NewsPage = 3;

    public int currentMaxInfoPanels;
    public int currentNewsArticle;

    /// <summary>The news feed, from its first item; opening it marks the feed as seen.</summary>
    public void showNewsFeedModal()
    {
        Widget? modal = DisplayModal(Templates.Load(Game.isDesktop ? "Modals/NewsFeedModal_19_Desktop" : "Modals/NewsFeedModal_19"), NewsFeedTitle);
        if (modal == null) return;
        modal.SetText("TopPanel/Text", Translation.GetText("news-feed-title"));
        Widget? rows = modal.Find(NewsRowsPath);
        if (rows != null) DestroyOldModals(rows);
        int count = Game.GetInstance().NewsFeedData.Count;
        currentMaxInfoPanels = Math.Min(count, NewsPage);
        currentNewsArticle = 0;
        generateNewsFeed(DateTime.UnixEpoch, modal);
        UI.instance?.SetNewsFeedTime();
    }

    /// <summary>Appends the rows up to the current window and, while items remain, a load-more row.</summary>
    public void generateNewsFeed(DateTime epoch, Widget modal)
    {
        Widget? rows = modal.Find(NewsRowsPath);
        if (rows == null) return;
        List<InfoData> items = Game.GetInstance().NewsFeedData;
        while (currentNewsArticle < currentMaxInfoPanels && currentNewsArticle < items.Count)
        {
            InfoData item = items[currentNewsArticle];
            currentNewsArticle++;
            string? templatePath = item.BoxType switch
            {
                1 or 2 => infoRowVideo,
                3 => infoRowTextUpdate,
                4 => infoRowText,
                _ => null,
            };
            Widget? template = templatePath == null ? null : GetModalTemplate(templatePath);
            if (template == null) continue;
            Widget row = Widget.Instantiate(template, rows);
            row.Name = template.Name + currentNewsArticle.ToString(CultureInfo.InvariantCulture);
            row.SetAsLastSibling();
            row.SetActive(true);

            DateTime local = epoch.AddSeconds(item.InfoDate).ToLocalTime();
            // Every kind in the game's own date form ("02/Jan/2019"): day-first, month-first and with-time side by side read as three dates.
            string date = Helpers.FormatShortDateForVersion(local);
            row.SetText("InfoHeading/InfoTitleText", item.InfoTitle);
            row.SetText("InfoHeading/InfoContentText", item.Category);
            row.SetText("InfoHeading/InfoDateText", date);
            string picture = "";
            if (item.BoxType is 1 or 2)
            {
                picture = item.VideoImageURL;
                row.Find("InfoHeading/playButton")?.SetActive(item.BoxType == 1);
            }
            else if (item.BoxType == 3)
            {
                row.SetText("InfoBodyTextContainer/InfoBodyText", NewsBody(item.InfoMessage));
                picture = item.LinkURL;
            }
            else picture = item.ImageURL;
            Widget? image = row.Find("InfoHeading/Image");
            string glyph = NewsGlyph(item.BoxType);
            if (image != null && picture.Length > 0) StartRoutine(getImage(image, row.Find("InfoHeading/LoaderImage"), picture, glyph));
            else if (image != null) ShowNewsGlyph(image, row.Find("InfoHeading/LoaderImage"), glyph);
            string link = item.LinkURL;
            row.SetOnClick("", () => OpenPage(link));
        }

        if (currentMaxInfoPanels < items.Count && GetModalTemplate(loadMoreButton) is { } more)
        {
            Widget button = Widget.Instantiate(more, rows);
            button.Name = "LoadMore";
            button.SetAsLastSibling();
            button.SetActive(true);
            button.SetOnClick("", () =>
            {
                button.Destroy();
                currentMaxInfoPanels = Math.Min(currentMaxInfoPanels + NewsPage, items.Count);
                generateNewsFeed(epoch, modal);
            });
        }
    }

    /// <summary>A text update's body: ",," is a line break, then ".." a bullet.</summary>
    public static string NewsBody(string message) =>
        message.Replace(",,", "\n", StringComparison.Ordinal).Replace("..", "•", StringComparison.Ordinal);

    /// <summary>The drawn picture of a row of that kind: a screen for the videos, a page for an update, a globe for the rest.</summary>
    public static string NewsGlyph(int boxType) => boxType switch { 1 or 2 => "tv", 3 => "news", _ => "globe" };

    /// <summary>
    /// Downloads a row's picture; the placeholder goes and the picture shows, the kind's drawn picture when the
    /// download gave nothing.
    /// </summary>
    public IEnumerator getImage(Widget picture, Widget? placeholder, string address, string glyph = "globe")
    {
        WebRequest request = Platform.Web.Get(address);
        while (!request.IsDone) yield return null;
        if (picture.IsDestroyed) yield break;
        if (picture.Get<Image>() is { } image && request.Data is { Length: > 0 } data)
        {
            string name = "downloaded/news/" + address;
            Game.DownloadedPictures[name] = data;
            image.Sprite = name;
            if (placeholder != null && !placeholder.IsDestroyed) placeholder.SetActive(false);
            picture.SetActive(true);
        }
        else ShowNewsGlyph(picture, placeholder, glyph);
    }

    // A blank picture box reads as a fault: the kind's glyph in the accent colour stands on the placeholder's tile.
    private static void ShowNewsGlyph(Widget picture, Widget? placeholder, string glyph)
    {
        if (picture.Get<Image>() is { } image)
        {
            image.Sprite = Icons.Sprite(glyph);
            image.Color = Theme.Secondary;
            image.PreserveAspect = true;
        }
        if (placeholder != null && !placeholder.IsDestroyed) placeholder.SetActive(true);
        picture.SetActive(true);
    }

    /// <summary>Opens an address in the device's browser.</summary>
    public void OpenPage(string address) => Platform.Services.OpenURL(address);

    /// <summary>Opens the maker's video channel.</summary>
    public void OpenYoutubePage() => Platform.Services.OpenURL(VideoChannelPage);
}
