/*
 * Checks the manager screen's history tab by writing a made-up career into the live game's
 * profile, opening the screen through the harness and reading back widget texts and rectangles.
 * Each test first seeds the career with Career, then calls Open, since the seeded data has to be
 * in place before the screen is shown. Cards then picks the club cards out of the returned screen.
 * Expected texts follow from the fixed season figures in Career, so changing those figures means
 * recalculating the totals and records asserted below. Geometry checks depend on the layout having
 * been brought up to date after the last show or click.
 */
using kv19.Tests.ui;

namespace kv19.Tests.screens;

/// <summary>The desktop manager screen's history: the career's totals and its latest clubs over the seasons' rows.</summary>
public sealed class ManagerCareerTests : CareerInterface
{
    public ManagerCareerTests() : base(desktop: true) { }

    /// <summary>
    /// The matches played are summed from the three results, so a season can't contradict itself;
    /// that sum must fit a byte, at most 255.
    /// </summary>
    private static SeasonHistory Season(int won, int drawn, int lost) =>
        new() { wins = (byte)won, draws = (byte)drawn, loses = (byte)lost, gamesPlayed = (byte)(won + drawn + lost) };

    // A career of as many clubs as asked, the user's own last: each earlier club two seasons, the last one.
    private short[] Career(int clubs)
    {
        // The division must hold at least clubs - 1 clubs besides the user's own, or Take quietly
        // returns a shorter career.
        ManagerProfile profile = game.ManagedProfile!;
        short own = game.GetCurrentUserClubID();
        short[] others = Association.GetTopDivision(Club.GetAssociationID(own))!.ClubIDs.Where(c => c != own).Take(clubs - 1).ToArray();
        profile.CareerHistory.Clear();
        // Two years go to each earlier club so that the last one ends where 2018/2019 begins: two
        // clubs start at 2016, five at 2010.
        int year = 2018 - 2 * others.Length;
        foreach (short c in others)
        {
            var entry = new CareerEntry { ClubID = c };
            entry.seasonHistory[year + "/" + (year + 1)] = Season(5, 3, 2);
            // Addition runs left to right, so year + 1 is summed as a number before the slash
            // makes it text: 2016 gives "2017/2018".
            entry.seasonHistory[year + 1 + "/" + (year + 2)] = Season(6, 2, 4);
            profile.CareerHistory[c] = entry;
            year += 2;
        }
        var current = new CareerEntry { ClubID = own };
        current.seasonHistory["2018/2019"] = Season(10, 2, 3);
        profile.CareerHistory[own] = current;
        // Ids come back oldest first, so the last index is the current club and the expected card
        // order is this array reversed.
        return others.Append(own).ToArray();
    }

    private Widget Open()
    {
        h.Show(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Profile);
        h.Tick(0.6);
        // Rectangles read by the tests are only meaningful once the layout has caught up with the
        // newly shown screen.
        Layout.EnsureUpToDate();
        return UI.screens[Constants.MANAGER_SCREEN];
    }

    private static List<Widget> Cards(Widget screen)
    {
        Widget strip = screen.Find(ManagerScreen.CareerClubsPath)!;
        // Inactive children are left out, and child order is kept, so index 0 is the strip's first
        // active card.
        return Enumerable.Range(0, strip.ChildCount).Select(strip.GetChild).Where(c => c.ActiveSelf).ToList();
    }

    [Fact]
    public void TheTotalsCountEverySeasonAtEveryClubAndTheCardsShowEachClubsSeasonsAndRecordLatestFirst()
    {
        short[] clubs = Career(2);
        game.g_trophies.Values.First().playerWonCount = 2;
        Widget screen = Open();

        // Expected values below follow the order of CareerTiles: two clubs, three seasons, 37
        // matches, then 21 won, 7 drawn and 9 lost, the win rate 21 / 37 = 56.76%, and the
        // trophies set above.
        string Tile(string name) => screen.Find(ManagerScreen.CareerPath + "/" + name + "/Value")!.Get<Text>()!.Value;
        // 11 + 12 + 15 matches; 21 won of 37.
        Assert.Equal(new[] { "2", "3", "37", "21", "7", "9", "56.76%", "2" },
            ManagerScreen.CareerTiles.Select(t => Tile(t.Tile)).ToArray());
        Assert.Equal(Translation.GetText("career-matches"), screen.Find(ManagerScreen.CareerPath + "/Matches/Label")!.Get<Text>()!.Value);

        List<Widget> cards = Cards(screen);
        Assert.Equal(2, cards.Count);
        Assert.Equal(Club.GetName(clubs[1]), cards[0].GetText("Name"));
        Assert.Equal("2018/2019", cards[0].GetText("Seasons"));
        Assert.Equal("15 matches: 10 won, 2 drawn, 3 lost", cards[0].GetText("Record"));
        Assert.Equal(Club.GetName(clubs[0]), cards[1].GetText("Name"));
        Assert.Equal("2016/2017 \u2013 2017/2018", cards[1].GetText("Seasons"));
        Assert.Equal("22 matches: 11 won, 5 drawn, 6 lost", cards[1].GetText("Record"));
        // Cards stand side by side in their strip, over the seasons' headings.
        RectF strip = screen.Find(ManagerScreen.CareerClubsPath)!.Rect;
        // Half a unit of slack here and in the checks below absorbs rounding in the layout.
        Assert.True(cards[0].Rect.X + cards[0].Rect.Width <= cards[1].Rect.X + 0.5f, cards[0].Rect + " runs into " + cards[1].Rect);
        Assert.True(cards[1].Rect.X + cards[1].Rect.Width <= strip.X + strip.Width + 0.5f, "the second card leaves the strip");
        Assert.True(strip.Y + strip.Height <= screen.Find(ManagerScreen.ProfilePath + "/Headers")!.Rect.Y + 0.5f, "the cards lie over the headings");
        Assert.True(screen.Find(ManagerScreen.CareerPath)!.Rect.Y + screen.Find(ManagerScreen.CareerPath)!.Rect.Height <= strip.Y + 0.5f, "the totals lie over the cards");
    }

    [Fact]
    public void ALongCareerShowsItsThreeLatestClubsAndShowingTheTabAgainMakesNoSecondCard()
    {
        short[] clubs = Career(5);
        Open();
        // Opening twice is the point: cards left over from the first showing would lengthen the
        // list and break the exact sequence compared below.
        Widget screen = Open();
        List<Widget> cards = Cards(screen);
        Assert.Equal(new[] { clubs[4], clubs[3], clubs[2] }.Select(Club.GetName), cards.Select(c => c.GetText("Name")));
        // Totals still cover the whole career, not just the three clubs with cards: four earlier
        // clubs with two seasons each plus the current one make nine seasons.
        Assert.Equal("5", screen.Find(ManagerScreen.CareerPath + "/Clubs/Value")!.Get<Text>()!.Value);
        Assert.Equal("9", screen.Find(ManagerScreen.CareerPath + "/Seasons/Value")!.Get<Text>()!.Value);
    }

    [Fact]
    public void AWideWindowSpreadsTheHistoryOverTheRoomAndTheBoardKeepsTheReferenceWidth()
    {
        Career(2);
        Widget screen = Open();
        // The harness's 1920x1080 desktop window has more room than the reference screen beside the menu.
        Assert.True(Layout.Wide);
        RectF page = screen.Rect, panel = screen.Find(ManagerScreen.ContentsPath)!.Rect;
        // The panel's right edge must sit 40 units inside the page's right edge.
        Assert.True(MathF.Abs(page.X + page.Width - 40 - (panel.X + panel.Width)) < 0.5f, panel + " stops short of " + page);
        Assert.True(panel.Width > 1600, "the panel keeps " + panel.Width);

        // The totals' tiles run to the panel's far side, the two cards take a third of the strip each.
        RectF career = screen.Find(ManagerScreen.CareerPath)!.Rect, last = screen.Find(ManagerScreen.CareerPath + "/Trophies")!.Rect;
        Assert.True(career.X + career.Width - (last.X + last.Width) < 0.01f * career.Width, "the last tile ends at " + last + " in " + career);
        RectF strip = screen.Find(ManagerScreen.CareerClubsPath)!.Rect;
        // Width is divided by three even though only two cards exist, after taking off 32 units,
        // so a short career doesn't stretch its cards.
        Assert.All(Cards(screen), c => Assert.True(MathF.Abs(c.Rect.Width - (strip.Width - 32) / 3) < 0.5f, c.Rect + " in " + strip));

        // A season's row spreads its columns, each under its heading.
        Widget list = screen.Find(ManagerScreen.ProfilePath + "/ScrollView/Content")!;
        // The child named "Row" is passed over even when active, so the measurements come from
        // another row in the list.
        Widget row = Enumerable.Range(0, list.ChildCount).Select(list.GetChild).First(r => r.ActiveSelf && r.Name != "Row");
        RectF trophies = row.Find("Trophies")!.Rect, heading = screen.Find(ManagerScreen.ProfilePath + "/Headers/Trophies")!.Rect;
        Assert.True(row.Rect.X + row.Rect.Width - (trophies.X + trophies.Width) < 0.05f * row.Rect.Width, trophies + " leaves the row's end bare: " + row.Rect);
        Assert.True(MathF.Abs(trophies.X + trophies.Width - (heading.X + heading.Width)) < 0.5f, trophies + " is not under " + heading);
        RectF club = row.Find("Club")!.Rect, w = row.Find("W")!.Rect;
        Assert.True(club.X + club.Width <= w.X, club + " runs into " + w);

        h.Click(screen.Find("Tabs/Board")!.Path);
        Layout.EnsureUpToDate();
        // The board tab goes back to a fixed 1560, below the 1600 the history panel had to exceed,
        // and returning to the history must restore the wide panel measured earlier.
        Assert.Equal(1560, screen.Find(ManagerScreen.ContentsPath)!.Rect.Width, 0.5f);
        h.Click(screen.Find("Tabs/History")!.Path);
        Layout.EnsureUpToDate();
        Assert.Equal(panel.Width, screen.Find(ManagerScreen.ContentsPath)!.Rect.Width, 0.5f);
    }
}
