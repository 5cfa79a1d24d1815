using System.Globalization;

namespace kv19;

// The news-feed badge: how many news items arrived since the feed was last looked at.
public partial class UI
{
    public const string NewsFeedBlobName = "NewsFeedBlob";

    /// <summary>The news items newer than the last look at the feed (every item when it was never looked at).</summary>
    public static int UnreadNewsCount(Game game)
    {
        int n = 0;
        foreach (InfoData item in game.NewsFeedData)
            if (game.newsFeedLastViewed == DateTime.MinValue || Game.epochStart.AddSeconds(item.InfoDate) > game.newsFeedLastViewed) n++;
        return n;
    }

    /// <summary>Shows the badge with the count on every layout part that has one, hidden at 0.</summary>
    public void UpdateNewsFeedBlob()
    {
        Game? game = Game.instance;
        if (game == null) return;
        int unread = UnreadNewsCount(game);
        foreach (Widget? canvas in new[] { gameCanvas, overlayCanvas })
        {
            if (!canvas.Exists()) continue;
            foreach (Text t in canvas.GetAllInChildren<Text>())
            {
                Widget? blob = t.Widget.Parent;
                if (blob == null || blob.Name != NewsFeedBlobName) continue;
                t.Value = unread.ToString(CultureInfo.InvariantCulture);
                blob.SetActive(unread > 0);
            }
        }
    }
}
