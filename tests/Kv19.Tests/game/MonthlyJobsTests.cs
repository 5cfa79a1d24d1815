/*
 * Checks the jobs that run as months and seasons turn, together with manager moves and the special
 * offer. The award tests play a seeded world forward and inspect the teams it names; the
 * month-start tests set the date to 01:00 on the 1st and call the season update directly. Several
 * settings are static (instant results, analytics, the offer clock), so tests that replace them
 * put them back in a finally block.
 */
namespace kv19.Tests;

public class TeamAwardTests
{
    /// <summary>
    /// Position is a bit mask and the groups are tried in turn with the keeper first, so 1 | 4 |
    /// 256 is a keeper although it holds the bits that make 4 | 256 a defender. No bits give no
    /// group.
    /// </summary>
    [Theory]
    [InlineData(1, "gk")]
    [InlineData(1 | 4 | 256, "gk")]
    [InlineData(4 | 256, "def")]
    [InlineData(2, "def")]
    [InlineData(512, "mid")]
    [InlineData(16384, "forward")]
    [InlineData(0, null)]
    public void ARecordPositionFallsInTheFirstGroupItMatches(int position, string? group) => Assert.Equal(group, Game.AwardGroup(position));

    [Fact]
    public void TheMonthWindowRunsFromTheFirstToTheLastDayOfTheMonthBeforeAt0000()
    {
        var g = new Game { CurrentDate = new DateTime(2018, 10, 1, 0, 0, 0) };
        Assert.Equal(new DateTime(2018, 9, 1), g.getTeamAwardMinDate(false));
        Assert.Equal(new DateTime(2018, 9, 30), g.TeamAwardMaxDate());
    }

    // A new world of seed 9 played on for the days with instant results.
    private static Game PlayedDays(int days)
    {
        // Plays until the first press that reaches or passes the target date, so the game may
        // stand somewhat later than the days asked for.
        Game g = NewGameWorld.Start(seed: 9);
        Matchday.InstantResults = true;
        g.DEBUG_TOOLS_PROCESSING = true;
        try
        {
            DateTime until = g.StartDate.AddDays(days);
            while (g.CurrentDate < until) g.PressContinue();
        }
        finally
        {
            // InstantResults is static and would carry over to other tests; the debug flag belongs
            // to this game and goes with it.
            Matchday.InstantResults = false;
        }
        return g;
    }

    [Fact]
    public void MonthlyTeamsHaveAKeeperAtMostFourPerLineAndTwoForwardsWithTheirLabels()
    {
        // Four months into the season: season boundaries clear the awards, so not a whole year.
        Game g = PlayedDays(120);
        // Keys up to 12 are the months; a season's team is kept under another key, and months
        // without a named team are left out.
        var named = g.g_TeamOfTheMonth.Where(t => t.Key <= 12 && t.Value.Count > 0).ToList();
        Assert.NotEmpty(named);
        foreach (var (month, team) in named)
        {
            Assert.Equal(new[] { "gk" }, team["gk"].List.Select(p => p.posString));
            Assert.InRange(team["forward"].Count, 1, 2);
            foreach (string line in new[] { "def", "mid" })
            {
                var labels = team[line].List.Select(p => p.posString).ToList();
                Assert.InRange(labels.Count, 0, 4);
                // Distinct labels mean that no two players of a line hold the same place.
                Assert.Equal(labels.Count, labels.Distinct().Count());
                Assert.All(labels, l => Assert.Contains(l, new[] { line + "-left", line + "-right", line + "-centre-0", line + "-centre-1" }));
            }
            // Neighbours are compared, so the forwards must run from the highest average to the
            // lowest; equal averages pass. The other lines are not checked for order.
            foreach (var list in team.List.Values)
                for (int i = 1; i < list.Count; i++)
                    if (list[i].posString.StartsWith("forward", StringComparison.Ordinal))
                        Assert.True(list[i - 1].playerAvg >= list[i].playerAvg, "forwards out of order in month " + month);
        }
    }

    [Fact]
    public void TheMonthsAndTheSeasonsTeamsNamedTogetherAreTheTeamsEachNamesAlone()
    {
        Game g = PlayedDays(80);
        // The 1st's hour names both while the first one's walk of the division's seasons is remembered.
        static string Named(Game g) => string.Join(" | ", g.g_TeamOfTheMonth.OrderBy(t => t.Key).Select(t => t.Key + ": " + string.Join(", ",
            t.Value.List.SelectMany(l => l.Value.List).Select(p => p.playerID + " " + p.posString + " " + p.playerAvg + " " + p.clubID))));
        // Clears what the played days named, so that only the two calls below fill the table.
        g.g_TeamOfTheMonth.Clear();
        // Schedules are remembered only inside this block; the second pair of calls runs without
        // it, which makes the comparison meaningful.
        using (Club.RememberSchedules())
        {
            g.TeamOfTheMonth(false);
            g.TeamOfTheSeason(true);
        }
        // Taken as text before the table is cleared and filled again.
        string together = Named(g);
        g.g_TeamOfTheMonth.Clear();
        g.TeamOfTheMonth(false);
        g.TeamOfTheSeason(true);
        // Makes sure a month's and a season's team were both named, since two empty tables would
        // also compare equal.
        Assert.Equal(2, g.g_TeamOfTheMonth.Count(t => t.Value.Count > 0));
        Assert.Equal(Named(g), together);
    }

    [Fact]
    public void AWindowWithFewerThanTwoKickOffTimesNamesNoTeam()
    {
        Game g = NewGameWorld.Start(seed: 9);
        g.g_TeamOfTheMonth.Clear();
        // Long before the first season: no fixture sets in the window.
        g.CurrentDate = g.StartDate.AddYears(-2);
        g.TeamOfTheMonth(false);
        Assert.Empty(g.g_TeamOfTheMonth);
    }
}

public class MonthStartTests
{
    [Fact]
    public void FreeAgentsRetireInAugustBesideTheCountriesWhoseSeasonStarts()
    {
        Game g = NewGameWorld.Start(seed: 2);
        foreach (int month in new[] { 7, 8 })
        {
            // The order counts, because the sequences are compared item by item: countries in the
            // order of the league data, then association 2 last in August.
            var expected = g.g_LeagueData.Values.Where(l => l.Division == 1 && l.SeasonOneStart == month).Select(l => (int)l.AssociationID).ToList();
            if (month == 8) expected.Add(2);
            Assert.Equal(expected, g.ProcessMonthsRetirementsAndRespawns(month));
        }
    }

    [Fact]
    public void TwoCountriesStartingInOneMonthCountOneSeason()
    {
        Game g = NewGameWorld.Start(seed: 2);
        int month = Association.GetTopDivision(g.ChosenCountries[0])!.SeasonOneStart;
        int sameMonth = g.ChosenCountries.Count(c => Association.GetTopDivision(c)!.SeasonOneStart == month);
        Assert.True(sameMonth >= 1);
        // This counter is static and may already hold seasons from other games, so only the
        // difference is checked; the count for this save starts at zero.
        int before = Game.NumSeasonsPlayed;
        // A year after the start, so the country has a season behind it to be counted.
        g.CurrentDate = new DateTime(g.StartDate.Year + 1, month, 1, 1, 0, 0);
        g.BringSeasonsUpToDate();
        Assert.Equal(before + 1, Game.NumSeasonsPlayed);
        Assert.Equal(1, g.NumSeasonsPlayedThisSave);
    }

    [Theory]
    // The month the first season begins (a career started before it): nothing to close, nothing logged.
    // A year earlier the country is due with no season at all: passed over, and said so.
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void ACountryDueWithoutASeasonIsPassedOverAndOnlyAMissingOneIsAnError(int years, bool logged)
    {
        Game g = NewGameWorld.Start(seed: 2);
        int c = g.ChosenCountries[0];
        DateTime first = Association.GetFirstSeasonDetails(c).StartDate;
        string season = Association.GetCurrentSeasonID(c);
        int before = Game.NumSeasonsPlayed;
        g.CurrentDate = new DateTime(first.Year + years, first.Month, 1, 1, 0, 0);
        using var log = Debug.Capture();
        g.BringSeasonsUpToDate();
        Assert.Equal(logged, log.Contains("country " + c + " has no season"));
        Assert.Equal(before, Game.NumSeasonsPlayed);
        // The season id depends on the current date, so the clock goes back to the start before it
        // is compared with the id read there.
        g.CurrentDate = g.StartDate;
        Assert.Equal(season, Association.GetCurrentSeasonID(c));
    }

    [Fact]
    public void TheFifthAndTenthSeasonsSendTheirMilestonesOnce()
    {
        Game g = NewGameWorld.Start(seed: 2);
        int month = Association.GetTopDivision(g.ChosenCountries[0])!.SeasonOneStart;
        IAnalytics previous = Platform.Analytics;
        // Keeps the events in a list in place of sending them, so they can be read after the loop.
        var analytics = new LocalAnalytics();
        Platform.Analytics = analytics;
        try
        {
            // Eleven season starts pass both milestones and go one beyond, so a milestone sent
            // again would show in the list.
            for (int y = 1; y <= 11; y++)
            {
                g.CurrentDate = new DateTime(g.StartDate.Year + y, month, 1, 1, 0, 0);
                g.BringSeasonsUpToDate();
            }
        }
        finally
        {
            Platform.Analytics = previous;
        }
        Assert.Equal(new[] { "FifthSeasonComplete", "TenthSeasonComplete" }, g.SeasonMilestonesSent);
        // Plain events to the three sinks: no total companion, the slot a number but for the attribution service.
        var fifth = analytics.Recorded.Where(e => e.Name.StartsWith("FifthSeasonComplete", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "attribution", "engine", "social" }, fifth.Select(e => e.Sink));
        Assert.All(fifth, e => Assert.Equal(new[] { "custId", "SlotNum" }, e.Values.Keys));
        // The attribution event comes first and holds the slot as text; the engine's, next, holds
        // it as a number.
        Assert.Equal(Save.currentSlot.ToString(System.Globalization.CultureInfo.InvariantCulture), fifth[0].Values["SlotNum"]);
        Assert.Equal(Save.currentSlot, fifth[1].Values["SlotNum"]);
    }
}

public class ManagerMoveTests
{
    [Fact]
    public void TheUserLeavingForNoClubGetsTwoMessagesAndOneDraw()
    {
        Game g = NewGameWorld.Start(seed: 6);
        short club = g.GetCurrentUserClubID();
        // Manager 0 is the user; the entry is added if missing so that its club can be checked
        // after the move.
        if (!g.g_ManagerData.ContainsKey(0)) g.g_ManagerData[0] = new ManagerData { ClubID = club };
        int inbox = g.ManagedClub![0].messages.Count;
        int seed = g.Random.GetSeed();
        Game.MoveManager(0, 0);
        Assert.Equal(0, g.GetCurrentUserClubID());
        Assert.Equal(0, g.g_ManagerData[0].ClubID);
        var added = g.ManagedClub[0].messages.Skip(inbox).Select(m => m.Type).ToList();
        Assert.Equal(2, g.ManagedClub[0].messages.Count - inbox);
        Assert.NotEqual(seed, g.Random.GetSeed());
        // Replays one draw of GetRand(2) from the seed read before the move; ending on the same
        // seed shows that the move drew once.
        var r = new RNG(seed);
        r.GetRand(2);
        Assert.Equal(r.GetSeed(), g.Random.GetSeed());
        _ = added;
    }

    [Fact]
    public void AnotherManagerMovesWithoutTouchingTheUser()
    {
        Game g = NewGameWorld.Start(seed: 6);
        // Any manager but the user, whose key is 0.
        int manager = g.g_ManagerData.Keys.First(k => k != 0);
        short club = g.GetCurrentUserClubID();
        int seed = g.Random.GetSeed();
        Game.MoveManager(manager, 0);
        Assert.Equal(0, g.g_ManagerData[manager].ClubID);
        Assert.Equal(club, g.GetCurrentUserClubID());
        // No draw is made, unlike the user's own move, which takes one.
        Assert.Equal(seed, g.Random.GetSeed());
    }
}

public class SpecialOfferTests
{
    /// <summary>
    /// 23 and 25 hours lie on either side of the 24-hour limit.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(25, false)]
    public void AnOfferIsOpenForOneRealDay(int hoursAgo, bool open)
    {
        var previousClock = Game.OfferClock;
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // A fixed clock keeps the age of the offer exact however long the test takes.
        Game.OfferClock = () => now;
        try
        {
            var g = new Game();
            Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, now.AddHours(-hoursAgo).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            Prefs.SetInt(Constants.SHOW_TUTORIAL_KEY, 0);
            Assert.Equal(open, g.CanHaveSpecialOffer());
            // A closed offer reports DateTime.MinValue and not its stored date.
            Assert.Equal(open ? now.AddHours(-hoursAgo) : DateTime.MinValue, g.GetSpecialOfferDate());
            // Month 0 and day 0 make no valid date, so this text must count as no offer.
            Prefs.SetString(Constants.PREFS_SERVER_OFFER_DATE, "0000-00-00 00:00:00");
            Assert.False(g.CanHaveSpecialOffer());
        }
        finally
        {
            Game.OfferClock = previousClock;
            Prefs.DeleteKey(Constants.PREFS_SERVER_OFFER_DATE);
            Prefs.DeleteKey(Constants.SHOW_TUTORIAL_KEY);
        }
    }
}
