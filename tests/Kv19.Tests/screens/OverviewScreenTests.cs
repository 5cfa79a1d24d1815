/*
 * Tests OverviewScreen, mostly by calling its static helpers with plain numbers and comparing the
 * result with a value worked out by hand. Where a panel has to be drawn, a test loads a screen
 * template or builds a small widget tree, lets the screen fill it and reads back sprites, texts
 * and visibility. Cases that need game data create a TestWorld first. Some tests replace the
 * static ModalController.ShowRewardVideo or leave Game.instance set, so they undo this in a
 * finally block to keep it from reaching the next test.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>The home screen's panels: the table's window and zones, facility stars, notable transfers, the clocks and the offer.</summary>
public sealed class OverviewScreenTests
{
    /// <summary>
    /// Nine rows are shown with the club in the fifth where possible: position 10 gives rows 6 to
    /// 14. The window stops at both ends, so positions 1 to 5 start at row 1, and 16 to 20 of 20
    /// start at 12, the last start that still fills nine rows. A league of eight is shorter than
    /// the window and starts at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 1)]
    [InlineData(3, 20, 1)]
    [InlineData(4, 20, 1)]
    [InlineData(5, 20, 1)]
    [InlineData(10, 20, 6)]
    [InlineData(16, 20, 12)]
    [InlineData(18, 20, 12)]
    [InlineData(20, 20, 12)]
    [InlineData(6, 8, 1)]
    public void TheNineRowsStandAroundTheClub(int position, int clubs, int first)
    {
        Assert.Equal(first, OverviewScreen.FirstShownPosition(position, clubs));
    }

    /// <summary>
    /// Each number is the last row of its zone. With play-offs, one of the promoted places belongs
    /// to their winner: 3 promoted and 4 in the play-offs give green at 3 - 1 = 2 and blue at 2 + 4
    /// = 6. Red marks the last row above relegation, 24 - 3 = 21.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int[], int[], int[], int[]> Zones => new()
    {
        // name, clubs, promoted, play-off promoted, relegated, continental ends; green, blue, red positions
        { "three up, none by play-off", 20, 3, 0, 3, new int[0], new[] { 3 }, new int[0], new[] { 17 } },
        { "three up and four in the play-offs", 24, 3, 4, 3, new int[0], new[] { 2 }, new[] { 6 }, new[] { 21 } },
        { "a top division's continental places", 20, 0, 0, 3, new[] { 4, 6 }, new[] { 4, 6 }, new int[0], new[] { 17 } },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void ZoneTintsMarkTheLastRowOfEachZone(string name, int clubs, int promoted, int playoff, int relegated, int[] continental,
        int[] green, int[] blue, int[] red)
    {
        var data = new LeagueData { NumPromoted = (byte)promoted, NumPlayoffPromoted = (byte)playoff, NumRelegated = (byte)relegated };
        // Walks the whole table, not just the listed rows, so a tint on a row that should have
        // none fails too.
        for (int pos = 1; pos <= clubs; pos++)
        {
            Color32? expected = green.Contains(pos) ? OverviewScreen.PromotionTint : blue.Contains(pos) ? OverviewScreen.PlayoffTint
                : red.Contains(pos) ? OverviewScreen.RelegationTint : null;
            Assert.True(expected == OverviewScreen.ZoneTint(pos, clubs, data, continental), name + ": position " + pos);
        }
    }

    /// <summary>
    /// Searches depth first, testing the widget itself before its children, and returns the first
    /// match, or null when the name is nowhere in the tree.
    /// </summary>
    private static Widget? Named(Widget w, string name)
    {
        if (w.Name == name) return w;
        for (int i = 0; i < w.ChildCount; i++)
            if (Named(w.GetChild(i), name) is { } found) return found;
        return null;
    }

    [Theory]
    [InlineData("Screens/ClubOverviewScreenMobile_Desktop")]
    [InlineData("Screens/ClubOverviewScreenMobile_2019")]
    public void TheFreeBonusSlotsTwoBallsArePaintedBallsThatTakeTheirColour(string template)
    {
        Widget slot = Named(Templates.Load(template)!, "FreeBonus")!;
        foreach (string ball in new[] { "ball", "ball (1)" })
        {
            string? sprite = slot.Find(ball)!.Get<Image>()!.Sprite;
            Assert.Equal(Icons.Sprite("ball"), sprite);
            // Grey while the bonus waits and gold as it fills: the picture has to take the colour the code gives.
            Assert.True(Sprites.Get(sprite!)!.TakesColour, ball);
        }
    }

    /// <summary>
    /// The share bought is spread over five stars, and any started star shows as half: 10 of 20 is
    /// 2.5 stars, so two full and one half. 1 of 20 is only 0.25 of a star but still gives a half,
    /// and 19 of 20 stays at four and a half until the last level is bought.
    /// </summary>
    [Theory]
    [InlineData(0, 20, "empty,empty,empty,empty,empty")]
    [InlineData(1, 20, "half,empty,empty,empty,empty")]
    [InlineData(10, 20, "full,full,half,empty,empty")]
    [InlineData(19, 20, "full,full,full,full,half")]
    [InlineData(20, 20, "full,full,full,full,full")]
    public void FacilityStarsFollowTheLevelsBought(int bought, int total, string stars)
    {
        Assert.Equal(stars, string.Join(",", OverviewScreen.FacilityStars(bought, total)));
    }

    /// <summary>
    /// A repeated id means a further level of the same unlockable, so 2, 2, 3, 14 counts as four
    /// levels. The branch maxima add up to the card's total: 3 x 18 = 54, 12 + 21 = 33 and 23 + 20
    /// = 43.
    /// </summary>
    public static TheoryData<string, int, int[], string, string[]> FacilityCards => new()
    {
        // container, facility, unlockable ids bought one level each; the card's total and its branch rows ("" hidden)
        { "TrainingContainer", 2, new[] { 2, 2, 3, 14 }, "4 / 54", new[] { "Attacking 3 / 18", "Defending 0 / 18", "Physical 1 / 18" } },
        { "ScoutContainer", 4, new[] { 80, 81, 83 }, "3 / 33", new[] { "Networking 1 / 12", "Staff 2 / 21", "" } },
        { "YouthContainer", 1, new int[0], "0 / 43", new[] { "Potential 0 / 23", "Starting Attributes 0 / 20", "" } },
    };

    [Theory]
    [MemberData(nameof(FacilityCards))]
    public void TheFacilityCardListsEachBranchWithItsLevelsAndHidesTheRowsATreeLacks(string container, int facility, int[] bought, string total, string[] rows)
    {
        using var t = new RealTranslations();
        TestWorld w = TestWorld.Create();
        // An id not bought before counts from zero, and a duplicate raises the level already
        // there.
        foreach (int id in bought) w.Game.FacilityLevels[id] = w.Game.FacilityLevels.GetValueOrDefault(id) + 1;
        Widget card = Widget.Instantiate(Templates.Load("Screens/ClubOverviewScreenMobile_Desktop")!, null).Find(OverviewScreen.FacilitiesPath + "/" + container)!;
        new OverviewScreen().PopulateIndividualFacility(card, facility, 0);
        Assert.Equal(total, card.Find("Pointstotal")!.Get<Text>()!.Value);
        for (int i = 0; i < rows.Length; i++)
        {
            Widget row = card.Find("Branches/Branch" + (i + 1))!;
            // A row with an empty expectation must be hidden; its texts are then not compared.
            Assert.Equal(rows[i] != "", row.ActiveSelf);
            if (rows[i] != "") Assert.Equal(rows[i], row.Find("Name")!.Get<Text>()!.Value + " " + row.Find("Levels")!.Get<Text>()!.Value);
        }
    }

    /// <summary>
    /// Transfers, LeagueTable and YC meet where the cycle wraps: right from YC leads to Transfers,
    /// left from Transfers leads to YC. Without transfers that view is stepped over in both
    /// directions, so YC goes right to LeagueTable and LeagueTable goes left to YC. BestAVP maps to
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(OverviewScreen.StatsView.Transfers, true, true, OverviewScreen.StatsView.LeagueTable)]
    [InlineData(OverviewScreen.StatsView.Transfers, false, true, OverviewScreen.StatsView.YC)]
    [InlineData(OverviewScreen.StatsView.LeagueTable, false, true, OverviewScreen.StatsView.Transfers)]
    [InlineData(OverviewScreen.StatsView.LeagueTable, false, false, OverviewScreen.StatsView.YC)]
    [InlineData(OverviewScreen.StatsView.MostMoM, true, false, OverviewScreen.StatsView.RC)]
    [InlineData(OverviewScreen.StatsView.YC, true, true, OverviewScreen.StatsView.Transfers)]
    [InlineData(OverviewScreen.StatsView.YC, true, false, OverviewScreen.StatsView.LeagueTable)]
    [InlineData(OverviewScreen.StatsView.BestAVP, true, true, OverviewScreen.StatsView.BestAVP)]
    public void TheStatisticsCycleSkipsTransfersWhenThereWereNone(OverviewScreen.StatsView from, bool right, bool transfers, OverviewScreen.StatsView to)
    {
        Assert.Equal(to, OverviewScreen.NextStatView(from, right, transfers));
    }

    [Fact]
    public void NotableTransfersAreBigFeesOrGreatPlayersEachOnceFiveAtMost()
    {
        TestWorld w = TestWorld.Create();
        try
        {
            var from = new DateTime(2018, 8, 1);
            var history = new List<Transfer>();
            int next = 9000;
            int Player(byte rating) => w.AddPlayer(next++, 1, rating, rating, TestWorld.BornAged(25));
            Transfer T(int player, int fee, DateTime date) => new() { PlayersIn = new[] { player }, Amount = fee, Date = date, ClubIDOld = TestWorld.Ashford, ClubIDNew = TestWorld.Brookvale };
            // Five players are rated 70, so only a fee can make them notable; the other three are
            // rated 93 or 95, so a free move can qualify if its kind of transfer counts.
            int big = Player(70), small = Player(70), star = Player(93), youth = Player(95), released = Player(95), twice = Player(70), late = Player(70);
            history.Add(T(twice, 25_000_000, from.AddDays(1)));
            history.Add(T(big, 20_000_000, from.AddDays(2)));
            // One below the 20,000,000 that still qualifies in the row above, which pins the limit
            // as inclusive.
            history.Add(T(small, 19_999_999, from.AddDays(3)));
            history.Add(T(star, 0, from.AddDays(4)));
            // The negative amounts -3 and -6 keep a transfer out even for a player rated 95,
            // whereas the fee of 0 above lets the star in.
            history.Add(T(youth, -3, from.AddDays(5)));
            history.Add(T(released, -6, from.AddDays(6)));
            history.Add(T(twice, 30_000_000, from.AddDays(7)));
            // Day 400 lies after the 300-day window and DateTime.MinValue before it, so neither
            // fee may appear, however large.
            history.Add(T(late, 40_000_000, from.AddDays(400)));
            history.Add(T(big, 21_000_000, DateTime.MinValue));
            // Has to run after the players are added and before the list is built, since the
            // ratings are read from a cache.
            kv19.Player.RefreshPlayerCachedRatings();

            List<Transfer> rows = OverviewScreen.NotableTransfers(history, from, from.AddDays(300));
            // The order is by date, newest first (days 7, 4 and 2), not by fee. The player who
            // moved twice appears once, with the move of day 7.
            Assert.Equal(new[] { (twice, 30_000_000), (star, 0), (big, 20_000_000) }, rows.Select(t => (t.PlayerID, t.Amount)));

            // Eight new players at 50,000,000 qualify by fee alone, making eleven candidates for
            // the five rows.
            for (int i = 0; i < 8; i++) history.Add(T(Player(70), 50_000_000, from.AddDays(10 + i)));
            Assert.Equal(5, OverviewScreen.NotableTransfers(history, from, from.AddDays(300)).Count);
        }
        finally
        {
            Game.instance = null;
        }
    }

    // The other cases go to the free pack's dialog: the free pack dialog's tests, which have the dialogs.
    [Theory]
    // pack on offer, seconds between the last video pack and the free pack's last opening; video asked for
    [InlineData(3, 1, true)]
    public void TheExtraPackAsksForTheVideoOnlyWhileItIsDue(int pack, int videoBefore, bool asked)
    {
        var w = TestWorld.Create();
        Action<RewardVideoType>? previous = ModalController.ShowRewardVideo;
        var requests = new List<RewardVideoType>();
        try
        {
            ModalController.ShowRewardVideo = requests.Add;
            var home = new OverviewScreen { PackID = pack, freePackTimer1 = 1_000_000 };
            // With videoBefore 1, this date plus FreePackSeconds comes to 999,999, one second
            // short of freePackTimer1.
            w.Game.RewardVideoFreePackDate = 1_000_000 - OverviewScreen.FreePackSeconds - videoBefore;
            home.RewardAdPackBtnHandler();
            Assert.Equal(asked ? new[] { RewardVideoType.ExtraFreePackReward } : Array.Empty<RewardVideoType>(), requests);
        }
        finally
        {
            ModalController.ShowRewardVideo = previous;
            Game.instance = null;
        }
    }

    // The extra pack is earned only by a rewarded video; without an advert controller (the desktop) its slot
    // would be an empty, dead card.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheExtraPacksSlotIsOfferedOnlyWhereAVideoCanEarnIt(bool adverts)
    {
        var w = TestWorld.Create();
        Action<RewardVideoType>? previous = ModalController.ShowRewardVideo;
        try
        {
            ModalController.ShowRewardVideo = adverts ? _ => { } : null;
            // Holds just the path Rewards/Slots/FreeBonusVid with its button and title, enough for
            // DrawFreeBonus to work on without loading a template.
            var screen = new Widget("overviewScreen");
            Widget video = screen.AddChild("Rewards").AddChild("Slots").AddChild("FreeBonusVid");
            video.Add<Button>();
            video.AddChild("Image").AddChild("Title").Add<Text>();
            new OverviewScreen().DrawFreeBonus(screen);
            Assert.Equal(adverts, video.ActiveSelf);
            // The title must be filled in both cases, even when the slot is hidden.
            Assert.False(string.IsNullOrWhiteSpace(video.Find("Image/Title")!.Get<Text>()!.Value));
        }
        finally
        {
            ModalController.ShowRewardVideo = previous;
            Game.instance = null;
        }
    }

    [Fact]
    public void AFreePackDueExactlyNowStillWaitsAndIsThereASecondLater()
    {
        const int opened = 1_700_000_000;
        int due = opened + OverviewScreen.FreePackSeconds;
        // The comparison is strict: at the due second the countdown already reads zero, but the
        // pack is still waiting.
        Assert.Equal(Game.PackState.WaitForNextPack, OverviewScreen.FreePackState(opened, due, due));
        Assert.Equal(("0:00", ".00"), OverviewScreen.FreePackCountdown(due, due));
        Assert.Equal(Game.PackState.PackAvailable, OverviewScreen.FreePackState(opened, due, due + 1));
        // Hours and minutes come in the first part and seconds in the second, each padded to two
        // digits except the hours.
        Assert.Equal(("3:05", ".09"), OverviewScreen.FreePackCountdown(due, due - (3 * 3600 + 5 * 60 + 9)));
        // An opening time of 0 gives Offline, although the clock is far past the due time passed
        // in.
        Assert.Equal(Game.PackState.Offline, OverviewScreen.FreePackState(0, OverviewScreen.FreePackSeconds, due));
    }

    /// <summary>
    /// Shows minutes and seconds left to the hour. The renew flag is set with one second left and
    /// on the hour itself, where the text is 00:00 and not 60:00; a second later a new count starts
    /// at 59:59.
    /// </summary>
    [Theory]
    [InlineData(12, 59, 59, "00:01", true)]
    [InlineData(13, 0, 0, "00:00", true)]
    [InlineData(13, 0, 1, "59:59", false)]
    [InlineData(13, 52, 30, "07:30", false)]
    public void TheSpotlightCountsDownToTheNextFullHour(int hour, int minute, int second, string text, bool renew)
    {
        Assert.Equal(text, OverviewScreen.SpotlightText(new DateTime(2026, 12, 27, hour, minute, second, DateTimeKind.Utc), out bool due));
        Assert.Equal(renew, due);
    }
}
