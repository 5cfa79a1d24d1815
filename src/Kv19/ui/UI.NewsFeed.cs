using System.Globalization;

namespace kv19;

// The news-feed marker: how many of the newest news items arrived since the feed was last looked at.
public partial class UI
{
    /// <summary>The number of unread news items last counted.</summary>
    public int _newsFeedCount;

    /// <summary>
    /// The news items newer than the last look, counted from the newest (the end of the list) back to the
    /// first that is not newer: [older, newer, older] counts 0.
    /// </summary>
    public static int UnreadNewsCount(Game game)
    {
        int n = 0;
        for (int i = game.NewsFeedData.Count - 1; i >= 0; i--)
        {
            if (Helpers.UnixTimeStampToDateTime(game.NewsFeedData[i].InfoDate) <= game.newsFeedLastViewed) break;
            n++;
        }
        return n;
    }

    // The start screen's marker while it is shown, the bottom bar's otherwise; none without either.
    private Widget? NewsFeedMarker()
    {
        if (g_currentscreen == Constants.SPLASH_SCREEN)
            return screens.TryGetValue(Constants.SPLASH_SCREEN, out Widget? start) && start.Exists() ? start.Find("BottomPanel/NewsFeed/MessageBlob") : null;
        return bottomBar.Exists() ? bottomBar.Find("NewsFeed/Alert") : null;
    }

    /// <summary>Recounts the unread news and shows the count on the marker, hidden at 0; an empty feed leaves the marker as it was.</summary>
    public void UpdateNewsFeedBlob()
    {
        Widget? marker = NewsFeedMarker();
        if (marker == null) return;
        _newsFeedCount = 0;
        Game? game = Game.instance;
        if (game == null || game.NewsFeedData.Count == 0) return;
        _newsFeedCount = UnreadNewsCount(game);
        if (_newsFeedCount > 0)
        {
            marker.SetActive(true);
            Text? t = marker.Find("Text")?.Get<Text>();
            if (t != null) t.Value = _newsFeedCount.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            marker.SetActive(false);
        }
    }

    /// <summary>Marks the feed as read now and tells the back end; its reply is not looked at.</summary>
    public void SetNewsFeedTime()
    {
        Game? game = Game.instance;
        DateTime now = Platform.UtcNow().ToLocalTime();
        if (game != null && game.newsFeedLastViewed < now)
        {
            NewsFeedMarker()?.SetActive(false);
            game.newsFeedLastViewed = now;
        }
        var fields = new OrderedDictionary<string, string>
        {
            [AjaxRequest.FieldAction] = "setNewsFeedTime",
            ["custid"] = Prefs.GetString("prefservercid", ""),
        };
        AjaxRequest.Post(fields, NewsFeedTimerCallback);
    }

    public void NewsFeedTimerCallback(WebRequest reply) { }
}
