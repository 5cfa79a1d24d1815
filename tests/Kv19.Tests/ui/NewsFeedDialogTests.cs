/*
 * Fills game.NewsFeedData, opens the dialog through the modal controller and reads the outcome
 * from the live widgets, the posted requests and the recorded service calls. A test that needs
 * items calls News before Open, because the rows are drawn from the data present when the dialog
 * opens. Rows is the shared way of reading the feed; Items and More split its result into news
 * rows and the LoadMore row. After a press the rows are read again, since the press changes them.
 */
namespace kv19.Tests.ui;

/// <summary>The news feed dialog: its rows by kind, paging three at a time, body texts and the seen mark.</summary>
public sealed class NewsFeedDialogTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body starts the harness, so the interface is built with the
    /// real texts; Dispose takes the two down in reverse order.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly Game game = new();
    private readonly UiHarness h;

    public NewsFeedDialogTests() => h = UiHarness.Start(game: game);

    public void Dispose()
    {
        h.Dispose();
        texts.Dispose();
    }

    /// <summary>
    /// Each number becomes the BoxType of one item. The index goes into the title, the link and the
    /// date, one day (86400 seconds) apart, so a row can be traced back to its item; the body is
    /// the same for all.
    /// </summary>
    private void News(params int[] kinds)
    {
        for (int i = 0; i < kinds.Length; i++)
            game.NewsFeedData.Add(new InfoData
            {
                BoxType = kinds[i], InfoTitle = "Item " + i, Category = "Cat", InfoDate = 1_546_300_800 + i * 86400,
                LinkURL = "https://news.example/" + i, InfoMessage = "a,,..b",
            });
    }

    private Widget Open()
    {
        h.Draw("the news feed", () => h.Modals.showNewsFeedModal());
        h.Tick(0.6);
        return h.TopDialog!;
    }

    private static List<Widget> Rows(Widget feed)
    {
        Widget panel = feed.Find(ModalController.NewsRowsPath)!;
        // Destroyed or hidden children may still be listed under the panel, so they are left out;
        // otherwise a used LoadMore row could still be counted. Child order is kept, and tests
        // match rows to items by it.
        return Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => !r.IsDestroyed && r.ActiveSelf).ToList();
    }

    // Scrolls the feed to the row, as a player would, then presses it.
    private void Press(Widget row)
    {
        ScrollView scroll = row.GetInParent<ScrollView>()!;
        // The positions read next are only right once pending layout is done, for example after
        // rows were added.
        Layout.EnsureUpToDate();
        // The gap between the two centres is in world units and ScrollBy gets it divided by the
        // viewport's scale: 300 apart at a scale of 0.5 scrolls 600.
        scroll.ScrollBy(new System.Numerics.Vector2(0, (row.Rect.Center.Y - scroll.Viewport!.Rect.Center.Y) / scroll.Viewport.WorldScale.Y));
        h.Click(row.Path);
        h.Frame();
    }

    private static int Items(Widget feed) => Rows(feed).Count(r => r.Name != "LoadMore");
    private static bool More(Widget feed) => Rows(feed).Any(r => r.Name == "LoadMore");

    [Fact]
    public void EveryKindOfItemGivesItsDateInTheGamesOneDateForm()
    {
        News(1, 3, 4);
        Widget feed = Open();
        // The expected text goes through the same local-time conversion as the player's, so the
        // result does not depend on the time zone of the machine.
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        List<Widget> rows = Rows(feed).Where(r => r.Name != "LoadMore").ToList();
        Assert.Equal(3, rows.Count);
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal(Helpers.FormatShortDateForVersion(epoch.AddSeconds(game.NewsFeedData[i].InfoDate).ToLocalTime()), rows[i].GetText("InfoHeading/InfoDateText"));
    }

    [Fact]
    public void SevenItemsShowThreeThenSixThenAllWithTheLoadMoreRowUntilTheEnd()
    {
        News(1, 3, 4, 2, 1, 4, 3);
        Widget feed = Open();
        // The window grows by three: 3 of 7, then 6 of 7, then 9, which covers all 7 and leaves
        // nothing for LoadMore to offer.
        Assert.Equal((3, true), (Items(feed), More(feed)));
        Press(Rows(feed).Single(r => r.Name == "LoadMore"));
        Assert.Equal((6, true), (Items(feed), More(feed)));
        Press(Rows(feed).Single(r => r.Name == "LoadMore"));
        Assert.Equal((7, false), (Items(feed), More(feed)));
        // The rows are not filtered by name here, so this also proves that nothing but the seven
        // items is left, in data order.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => "Item " + i), Rows(feed).Select(r => r.GetText("InfoHeading/InfoTitleText")));
    }

    [Fact]
    public void NoItemsGiveAnEmptyListAndStillMarkTheFeedSeen()
    {
        Widget feed = Open();
        Assert.Empty(Rows(feed));
        Assert.Equal(Translation.GetText("news-feed-title"), feed.GetText("TopPanel/Text"));
        // The seen mark is a request to the back end whose action field is setNewsFeedTime; it
        // must go out even when there is nothing to list.
        Assert.Contains(h.Backend.Posted, p => p.Fields.Any(f => f.Key == "action" && f.Value == "setNewsFeedTime"));
    }

    [Fact]
    public void AnUnknownKindTakesNoRowButCountsTowardsTheWindow()
    {
        News(1, 9, 4, 3);
        Widget feed = Open();
        // The first window holds kinds 1, 9 and 4. The 9 draws nothing, which leaves two rows, and
        // the fourth item still waits behind LoadMore.
        Assert.Equal((2, true), (Items(feed), More(feed)));
    }

    /// <summary>
    /// In the first case the commas become the line break and the stops the bullet. Of three stops
    /// the first two make a bullet and the third stays. Text with neither pair passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("a,,..b", "a\n•b")]
    [InlineData("...", "•.")]
    [InlineData("plain", "plain")]
    public void ABodyTurnsDoubleCommasIntoLineBreaksAndDoubleStopsIntoBullets(string message, string shown)
        => Assert.Equal(shown, ModalController.NewsBody(message));

    [Fact]
    public void ARowWhosePictureDoesNotComeShowsItsKindsDrawnPictureOnTheTileNotABlankBox()
    {
        // The video has no picture address and the update's download gives nothing.
        News(1, 3);
        Widget feed = Open();
        h.Tick(0.5);
        List<Widget> rows = Rows(feed).Where(r => r.Name != "LoadMore").ToList();
        // In row order: kind 1 falls back to the tv picture, kind 3 to the news picture.
        string[] glyphs = { "tv", "news" };
        Assert.Equal(glyphs.Length, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Widget picture = rows[i].Find("InfoHeading/Image")!;
            Assert.True(picture.ActiveSelf, "row " + i);
            Assert.Equal(Icons.Sprite(glyphs[i]), picture.Get<Image>()!.Sprite);
            Assert.True(rows[i].Find("InfoHeading/LoaderImage")!.ActiveSelf, "row " + i + " keeps its tile");
        }
    }

    [Fact]
    public void ARowOpensItsLinkAndAVideoRowShowsItsPlayButtonUnlessItIsTheSecondKind()
    {
        News(1, 2, 3);
        Widget feed = Open();
        List<Widget> rows = Rows(feed);
        Assert.True(rows[0].Find("InfoHeading/playButton")!.ActiveSelf);
        Assert.False(rows[1].Find("InfoHeading/playButton")!.ActiveSelf);
        Assert.Equal("a\n•b", rows[2].GetText("InfoBodyTextContainer/InfoBodyText"));
        h.Click(rows[1].Path);
        // The second row has index 1, so its link ends in 1; the last recorded call must be the
        // opening of that link.
        Assert.Equal("OpenURL:https://news.example/1", h.Services.Calls[^1]);
    }
}
