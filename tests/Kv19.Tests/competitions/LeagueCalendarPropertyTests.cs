/*
 * Walks the worlds one at a time and holds each division's league fixtures against figures worked
 * out here from the team count, the number of meetings and the season start. Several lookups take
 * only a league or country id and so read whichever world is current, which means one world must
 * be finished with before the next is built. Most tests only read the calendar; the cup test adds
 * ties to it and then checks that the totals and the play-off places have survived.
 */
namespace kv19.Tests;

/// <summary>
/// Properties every generated league calendar must have, checked over every division of a world:
/// the pattern's meetings and venues, no double bookings, no league fixture on a cup date, the first
/// and last rounds where they belong, and nothing lost when cup ties push league fixtures out.
/// </summary>
public class LeagueCalendarPropertyTests
{
    /// <summary>The in-code world, the generated small world and the shipped full world, each built (and made the current world) when reached.</summary>
    private static IEnumerable<Game> Worlds()
    {
        // The worlds must stay lazy: gathered into a list first, the last one built would be
        // current for all three, and lookups by id would answer from the wrong world.
        yield return CalendarWorld.Small();
        yield return GeneratedCalendars.Small();
        yield return GeneratedCalendars.Full();
    }

    /// <summary>
    /// Divisions of countries that were not set up are passed over, since the tests look up the
    /// season start through g_association.
    /// </summary>
    private static IEnumerable<LeagueData> Divisions(Game game) =>
        game.g_LeagueData.Values.Where(d => game.g_association.ContainsKey(d.AssociationID));

    /// <summary>The slot of each club as the set-up drew it: ClubIX holds it until the first table rebuild.</summary>
    private static short[] SlotClubs(League league)
    {
        // Turns the club-to-slot list round into slot-to-club. Clubs 10, 20, 30 with ClubIX 2, 0,
        // 1 give 20, 30, 10. It needs ClubIX to hold each slot from 0 to NumClubs - 1 once.
        var slotClub = new short[league.NumClubs];
        for (int i = 0; i < league.NumClubs; i++) slotClub[league.ClubIX[i]] = league.ClubID[i];
        return slotClub;
    }

    [Fact]
    public void EveryDivisionPlaysItsPatternExactly()
    {
        foreach (var game in Worlds())
        {
            foreach (var data in Divisions(game))
            {
                int n = data.NumTeams, meetings = data.NumRounds;
                var league = Helpers.GetLeagueFromSeason(data.LeagueID)!;
                Assert.NotNull(league);
                var slotClub = SlotClubs(league);
                var pattern = Fixture.GetFixtureArray(n, meetings);

                // The pattern speaks in slots, so each is translated to the club drawn there.
                // Offsets start at 4 for the first round, hence r + 4.
                var expected = new List<(int, short, short)>();
                for (int r = 0; r < pattern.Length; r++)
                    foreach (var match in pattern[r])
                        expected.Add((r + 4, slotClub[match[0]], slotClub[match[1]]));
                var actual = CalendarWorld.LeagueFixtures(game, data.LeagueID)
                    .Select(f => (f.dateoffset, f.clubid[0], f.clubid[1])).ToList();

                // Twenty teams meeting twice make 2 * 19 * 10 = 380 fixtures. This and the pair
                // count further down agree only for an even number of teams.
                Assert.Equal(meetings * (n - 1) * (n / 2), actual.Count);
                // Both sides are sorted because only the content matters, not the order in which
                // the calendar holds the fixtures.
                Assert.Equal(expected.OrderBy(x => x), actual.OrderBy(x => x));

                // Each pair meets the pattern's number of times, with the venues split as the pattern splits them.
                var pairs = actual.GroupBy(x => (Math.Min(x.Item2, x.Item3), Math.Max(x.Item2, x.Item3)));
                foreach (var pair in pairs)
                {
                    Assert.Equal(meetings, pair.Count());
                    int lowAtHome = pair.Count(x => x.Item2 == pair.Key.Item1);
                    // With two meetings each club is at home once; with three, the lower id is at
                    // home once or twice.
                    Assert.InRange(lowAtHome, meetings / 2, (meetings + 1) / 2);
                }
                // Catches a pair that never meets, which the loop over existing pairs cannot see.
                Assert.Equal(n * (n - 1) / 2, pairs.Count());
                Assert.DoesNotContain(actual, x => x.Item2 == 0 || x.Item3 == 0);
            }
        }
    }

    [Fact]
    public void NoClubPlaysTwiceInASetOrOnADay()
    {
        foreach (var game in Worlds())
        {
            AssertNoClubTwiceInASet(game);
            foreach (var data in Divisions(game))
            {
                // Keyed by day rather than kick-off, because two sets on the same day at different
                // hours would pass the check within a set.
                var days = new HashSet<(short, DateTime)>();
                foreach (var f in CalendarWorld.LeagueFixtures(game, data.LeagueID))
                    for (int side = 0; side < 2; side++)
                        Assert.True(days.Add((f.clubid[side], f.Time.Date)),
                            $"league {data.LeagueID}: club {f.clubid[side]} plays twice on {f.Time:yyyy-MM-dd}");
            }
        }
    }

    private static void AssertNoClubTwiceInASet(Game game)
    {
        foreach (var set in game.g_season.Schedule.schedule.List)
        {
            // Club 0 is a place not yet filled. Several may stand in one set, so they are not
            // counted as a double booking.
            var seen = new HashSet<short>();
            foreach (var f in set.Fixtures)
                for (int side = 0; side < 2; side++)
                    if (f.clubid[side] != 0)
                        Assert.True(seen.Add(f.clubid[side]), $"club {f.clubid[side]} plays twice at {set.Date:yyyy-MM-dd HH:mm}");
            // A fixture's own time must follow the set that holds it, also after it has been
            // moved.
            Assert.All(set.Fixtures, f => Assert.Equal(set.Date, f.Time));
        }
    }

    /// <summary>The main cup's round dates, worked out here from the rule rather than taken from the code.</summary>
    private static HashSet<DateTime> CupDates(Game game, int assoc)
    {
        // The cup takes in the clubs of all the country's divisions. With 92 clubs there are 7
        // rounds, and the first falls 322 - 196 = 126 days after the season start. The offset is
        // always whole weeks, so the weekday is that of the start.
        int clubs = game.g_LeagueData.Values.Where(d => d.AssociationID == assoc).Sum(d => d.ClubIDs.Count);
        int rounds = (int)Math.Ceiling(Math.Log2(clubs));
        var seasonStart = Association.GetSeasonStartDate(assoc, game.g_association[assoc].CurrentSeason);
        var dates = new List<DateTime> { seasonStart.AddDays(322 - 28 * rounds) };
        while (dates.Count < rounds)
        {
            var prev = dates[^1];
            // Each later round is on the second Saturday of the month after the previous one: if
            // the 1st is a Tuesday, the first Saturday is the 5th and the round is on the 12th.
            var nextMonth = new DateTime(prev.Year, prev.Month, 1).AddMonths(1);
            var saturday = nextMonth;
            while (saturday.DayOfWeek != DayOfWeek.Saturday) saturday = saturday.AddDays(1);
            dates.Add(saturday.AddDays(7));
        }
        return dates.ToHashSet();
    }

    [Fact]
    public void NoLeagueFixtureFallsOnACupDateOrOnChristmasDay()
    {
        foreach (var game in Worlds())
        {
            foreach (int assoc in game.g_association.Keys)
            {
                var cupDates = CupDates(game, assoc);
                foreach (var data in Divisions(game).Where(d => d.AssociationID == assoc))
                    foreach (var f in CalendarWorld.LeagueFixtures(game, data.LeagueID))
                    {
                        Assert.DoesNotContain(f.Time.Date, cupDates);
                        Assert.False(f.Time.Month == 12 && f.Time.Day == 25, $"league {data.LeagueID} plays on Christmas Day");
                    }
            }
        }
    }

    [Fact]
    public void FirstRoundIsThreeWeeksAfterTheStartWithEachCountrysWeekendSplit()
    {
        foreach (var game in Worlds())
        {
            foreach (var data in Divisions(game))
            {
                int assoc = data.AssociationID;
                var start = Association.GetSeasonStartDate(assoc, game.g_association[assoc].CurrentSeason);
                var cupDates = CupDates(game, assoc);
                // A cup date pushes the opening round back by whole weeks until a free one is
                // found.
                var saturday = start.AddDays(21);
                while (cupDates.Contains(saturday)) saturday = saturday.AddDays(7);
                var sat15 = saturday.AddHours(15);

                var first = CalendarWorld.LeagueFixtures(game, data.LeagueID).Where(f => f.dateoffset == 4).ToList();
                Assert.Equal(data.NumTeams / 2, first.Count);
                // Two teams give a single fixture, on Sunday at 16:00, which none of the weekend
                // splits below could fit.
                if (data.NumTeams == 2)
                {
                    Assert.Equal(sat15.AddDays(1).AddHours(1), first[0].Time); // the first round is also the last but one
                    continue;
                }
                // Looking up a kick-off that nobody has throws, so a missing slot fails the test
                // as surely as a wrong count.
                var slots = first.GroupBy(f => f.Time).ToDictionary(g => g.Key, g => g.Count());
                string code = CountryData.GetCode(assoc);
                if (code == "ITA")
                {
                    // Two games on Saturday at 17:00, the rest on Sunday at 15:00.
                    Assert.Equal(2, slots[sat15.AddHours(2)]);
                    Assert.Equal(first.Count - 2, slots[sat15.AddDays(1)]);
                }
                else if (code == "ESP")
                {
                    // Six games have fixed slots: two on Monday at 20:00 and two each on Saturday
                    // at 16:00 and 20:00. The rest share Sunday, the odd one at noon: nine
                    // fixtures leave three, two at 12:00 and one at 20:00. Both Sunday slots must
                    // exist, so this branch needs at least eight fixtures.
                    int rest = first.Count - 6;
                    Assert.Equal(2, slots[sat15.AddDays(2).AddHours(5)]);
                    Assert.Equal(2, slots[sat15.AddHours(1)]);
                    Assert.Equal(2, slots[sat15.AddHours(5)]);
                    Assert.Equal((rest + 1) / 2, slots[sat15.AddDays(1).AddHours(-3)]);
                    Assert.Equal(rest / 2, slots[sat15.AddDays(1).AddHours(5)]);
                }
                else
                {
                    // Elsewhere only the permitted kick-offs are fixed, not how many games each
                    // gets: Saturday 15:00, Sunday 16:00 and Monday 20:00.
                    var allowed = new[] { sat15, sat15.AddDays(1).AddHours(1), sat15.AddDays(2).AddHours(5) };
                    Assert.All(first, f => Assert.Contains(f.Time, allowed));
                    if (first.Count >= 4) Assert.Contains(first, f => f.Time == sat15);
                }
            }
        }
    }

    [Fact]
    public void LastRoundIsOneSundaySetAndShortSeasonsHaveNoMidweekRounds()
    {
        foreach (var game in Worlds())
        {
            foreach (var data in Divisions(game))
            {
                var fixtures = CalendarWorld.LeagueFixtures(game, data.LeagueID);
                int lastOffset = fixtures.Max(f => f.dateoffset);
                var last = fixtures.Where(f => f.dateoffset == lastOffset).Select(f => f.Time).Distinct().ToList();
                Assert.Single(last);
                // A last round on one of these three days is excused from the Sunday 16:00 rule,
                // though it must still share a single kick-off.
                bool christmas = last[0].Month == 12 && last[0].Day is 23 or 24 or 26;
                if (!christmas)
                {
                    Assert.Equal(DayOfWeek.Sunday, last[0].DayOfWeek);
                    Assert.Equal(16, last[0].Hour);
                }

                int rounds = data.NumRounds * (data.NumTeams - 1);
                // The break counts for at most 8. Sixteen teams meeting twice play 30 rounds: a
                // break of 7 gives 40 and Wednesdays are ruled out, while 8 gives 41 and the check
                // is skipped.
                if (Math.Min((int)data.SeasonOneBreakLength, 8) + rounds + 3 < 41)
                    Assert.DoesNotContain(fixtures, f => f.Time.DayOfWeek == DayOfWeek.Wednesday);
            }
        }
    }

    [Fact]
    public void CupTiesOverLeagueKickOffsLoseNoLeagueFixture()
    {
        foreach (var game in Worlds()) CupStorm(game);
    }

    private static void CupStorm(Game game)
    {
        var schedule = game.g_season.Schedule;
        int Placeholders() => schedule.schedule.List.Sum(s => s.Fixtures.Count(f =>
            f.competitiontype is Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF or Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF));
        int placeholders = Placeholders();
        // Without any play-off places at the start, the comparison at the end would prove nothing.
        Assert.NotEqual(0, placeholders);

        // In every country, a cup tie at each fourth league kick-off of its top division between the
        // home club of the first fixture there and the away club of the second.
        foreach (int assoc in game.g_association.Keys.ToList())
        {
            var top = Association.GetTopDivision(assoc)!;
            // The kick-offs are listed before any tie goes in, so later ones may have lost
            // fixtures by the time they are reached. Two fixtures are needed to supply a club
            // each.
            var kickOffs = CalendarWorld.LeagueFixtures(game, top.LeagueID).GroupBy(f => f.Time)
                .Where(g => g.Count() >= 2).Select(g => g.Key).ToList();
            for (int i = 0; i < kickOffs.Count; i += 4)
            {
                var there = schedule.getFixtureSetForDate(kickOffs[i], false)!.Fixtures
                    .Where(f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.competitionid == top.LeagueID).ToList();
                if (there.Count < 2) continue; // earlier ties have moved fixtures away from here
                // The clubs come from two different fixtures, so a single tie has to push out
                // both.
                var tie = CalendarWorld.Unplayed(there[0].clubid[0], there[1].clubid[1], Constants.CONST_COMPETITION_TYPE_CUP, 0, assoc);
                schedule.AddFixture(tie, kickOffs[i]);
                // Fetched again so that the check reads the calendar as it stands after the tie
                // went in.
                var set = schedule.getFixtureSetForDate(kickOffs[i], false)!;
                Assert.DoesNotContain(set.Fixtures, f => f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE
                    && f.countryid == assoc && (f.clubid.Contains(tie.clubid[0]) || f.clubid.Contains(tie.clubid[1])));
            }
        }

        // Counted only after all the ties, so a league fixture that was pushed out and not put
        // back elsewhere shows as a shortfall.
        foreach (var data in Divisions(game))
            Assert.Equal(data.NumRounds * (data.NumTeams - 1) * (data.NumTeams / 2), CalendarWorld.LeagueFixtures(game, data.LeagueID).Count);
        AssertNoClubTwiceInASet(game);
        Assert.Equal(placeholders, Placeholders());
    }
}
