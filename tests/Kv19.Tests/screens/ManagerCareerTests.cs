using kv19.Tests.ui;

namespace kv19.Tests.screens;

/// <summary>The desktop manager screen's history: the career's totals and its latest clubs over the seasons' rows.</summary>
public sealed class ManagerCareerTests : CareerInterface
{
    public ManagerCareerTests() : base(desktop: true) { }

    private static SeasonHistory Season(int won, int drawn, int lost) =>
        new() { wins = (byte)won, draws = (byte)drawn, loses = (byte)lost, gamesPlayed = (byte)(won + drawn + lost) };

    // A career of as many clubs as asked, the user's own last: each earlier club two seasons, the last one.
    private short[] Career(int clubs)
    {
        ManagerProfile profile = game.ManagedProfile!;
        short own = game.GetCurrentUserClubID();
        short[] others = Association.GetTopDivision(Club.GetAssociationID(own))!.ClubIDs.Where(c => c != own).Take(clubs - 1).ToArray();
        profile.CareerHistory.Clear();
        int year = 2018 - 2 * others.Length;
        foreach (short c in others)
        {
            var entry = new CareerEntry { ClubID = c };
            entry.seasonHistory[year + "/" + (year + 1)] = Season(5, 3, 2);
            entry.seasonHistory[year + 1 + "/" + (year + 2)] = Season(6, 2, 4);
            profile.CareerHistory[c] = entry;
            year += 2;
        }
        var current = new CareerEntry { ClubID = own };
        current.seasonHistory["2018/2019"] = Season(10, 2, 3);
        profile.CareerHistory[own] = current;
        return others.Append(own).ToArray();
    }

    private Widget Open()
    {
        h.Show(Constants.MANAGER_SCREEN, ManagerScreen.ScreenTypes.Profile);
        h.Tick(0.6);
        Layout.EnsureUpToDate();
        return UI.screens[Constants.MANAGER_SCREEN];
    }

    private static List<Widget> Cards(Widget screen)
    {
        Widget strip = screen.Find(ManagerScreen.CareerClubsPath)!;
        return Enumerable.Range(0, strip.ChildCount).Select(strip.GetChild).Where(c => c.ActiveSelf).ToList();
    }

    [Fact]
    public void TheTotalsCountEverySeasonAtEveryClubAndTheCardsShowEachClubsSeasonsAndRecordLatestFirst()
    {
        short[] clubs = Career(2);
        game.g_trophies.Values.First().playerWonCount = 2;
        Widget screen = Open();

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
        Widget screen = Open();
        List<Widget> cards = Cards(screen);
        Assert.Equal(new[] { clubs[4], clubs[3], clubs[2] }.Select(Club.GetName), cards.Select(c => c.GetText("Name")));
        Assert.Equal("5", screen.Find(ManagerScreen.CareerPath + "/Clubs/Value")!.Get<Text>()!.Value);
        Assert.Equal("9", screen.Find(ManagerScreen.CareerPath + "/Seasons/Value")!.Get<Text>()!.Value);
    }
}
