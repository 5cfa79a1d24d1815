/*
 * Checks the plain records behind the calendar: fixtures, seasons, date-ordered fixture sets and
 * ban histories. Tests build their records by hand and install no game, so they can run in any
 * order. Three rules matter most to callers: possession, not the score, marks a fixture as played;
 * a copied fixture still shares arrays with its source; and date lookups rely on the fixture sets
 * being sorted.
 */
namespace kv19.Tests.competitions;

public class CalendarRecordTests
{
    [Fact]
    public void ANewFixtureIsUnplayedWithNoLegOrShootOut()
    {
        var f = new Fixture();
        Assert.False(Fixture.IsPlayed(f));
        Assert.Equal(new short[] { -1, -1 }, f.leg1score);
        Assert.Equal(new short[] { -1, -1 }, f.pen);
        Assert.Equal(new byte[] { 0, 0 }, f.score);
        Assert.Equal(18, f.tm1_playerid.Length);
        Assert.Equal(18, f.tm2_performance.Length);
        Assert.Equal(2, f.formation.Length);
        // The default formation slots are compared field by field through a tuple, so a slot that
        // starts with a non-zero id or time fails here.
        Assert.All(f.formation, x => Assert.Equal((0, 0, 0), (x.formationid, x.clubid, x.time)));
        Assert.Empty(f.goal);
        Assert.Empty(f.injury);
    }

    [Fact]
    public void PlayedIsTheHomePossessionAlone()
    {
        var f = new Fixture { competitiontype = 2 };
        f.clubid[0] = 4;
        f.clubid[1] = 9;
        f.score[0] = 3;
        // A score of 3:0 is already stored, yet the fixture counts as unplayed because the home
        // possession is still zero.
        Assert.False(Fixture.IsPlayed(f));
        f.possession[0] = 55;
        Assert.True(Fixture.IsPlayed(f));
        f.possession[0] = 0;
        f.possession[1] = 45;
        // Away possession of 45 with home possession 0 still reads as unplayed, so code that marks
        // a match played must fill index 0.
        Assert.False(Fixture.IsPlayed(f));

        Assert.True(Fixture.IsLeague(f));
        Assert.True(Fixture.IsFixtureForClub(f, 9));
        Assert.False(Fixture.IsFixtureForClub(f, 5));
    }

    [Fact]
    public void TheCopySharesArraysAndEventsButNotItsLists()
    {
        var f = new Fixture { attendance = 900, Time = new DateTime(2019, 1, 1), countryid = 4 };
        f.goal.Add(new Goal { playerid = 7, type = Constants.CONST_GOALTYPE_OWNGOAL });
        var c = new Fixture(f);
        // Writing a club id through the copy also changes the source. The event lists are
        // separate, so adding a goal to one leaves the other alone, but the Goal objects inside
        // are shared.
        Assert.Same(f.clubid, c.clubid);
        Assert.Same(f.goal[0], c.goal[0]);
        Assert.NotSame(f.goal, c.goal);
        // Attendance is carried over, while Time and countryid fall back to their defaults; a
        // caller that needs them on the copy has to set them again.
        Assert.Equal((900, default(DateTime), 0), (c.attendance, c.Time, c.countryid));
    }

    [Theory]
    [InlineData("2019", "2020", "2018", 2019)]
    [InlineData("2019/2020", "2020/2021", "2018/2019", 2019)]
    [InlineData("1999/2000", "2000/2001", "1998/1999", 1999)]
    public void SeasonIdsMoveByWholeYears(string id, string next, string previous, int startYear)
    {
        Assert.Equal(next, Season.GetNextSeasonID(id));
        Assert.Equal(previous, Season.GetPreviousSeasonID(id));
        Assert.Equal(startYear, Season.GetStartYear(id));
    }

    [Fact]
    public void ANewSeasonIsNotInitialisedAndEmpty()
    {
        var s = new Season();
        Assert.Equal("NOT_INITIALISED", s.SeasonID);
        Assert.Empty(s.Leagues);
        Assert.Empty(s.Cups);
        Assert.NotNull(s.Schedule);
        Assert.Empty(s.CountriesBetweenSeasons);
    }

    [Fact]
    public void FixtureSetsStayInDateOrderAndUniqueByDate()
    {
        var sets = new FixtureSetList();
        var d = new DateTime(2019, 8, 10, 15, 0, 0);
        var first = Season.CreateFixtureSetForDate(sets, d);
        Assert.Single(sets.List);
        // Asking again for an existing date hands back the same set instead of inserting a second
        // one.
        Assert.Same(first, Season.CreateFixtureSetForDate(sets, d));
        Season.CreateFixtureSetForDate(sets, d.AddDays(7));
        Season.CreateFixtureSetForDate(sets, d.AddDays(-7));
        // Day +3 arrives last but must land between day 0 and day +7, which shows insertion by
        // date and not by call order.
        Season.CreateFixtureSetForDate(sets, d.AddDays(3));

        Assert.Equal(new[] { d.AddDays(-7), d, d.AddDays(3), d.AddDays(7) }, sets.List.Select(s => s.Date));
        Assert.Same(first, Season.FindFixturesForDate(sets, d));
        Assert.Null(Season.FindFixturesForDate(sets, d.AddDays(1)));
        // Day +1 falls in a gap between sets and day +30 lies past the last one; both give null.
        Assert.Null(Season.FindFixturesForDate(sets, d.AddDays(30)));
    }

    [Fact]
    public void FindingStopsAtTheFirstLaterSet()
    {
        var sets = new FixtureSetList();
        var d = new DateTime(2019, 8, 10);
        sets.Add(new FixtureSet { Date = d.AddDays(1) });
        sets.Add(new FixtureSet { Date = d });   // out of order: never reached
        Assert.Null(Season.FindFixturesForDate(sets, d));
    }

    [Fact]
    public void BanHistoriesMatchByReference()
    {
        var entry = new MatchBanHistory { Date = new DateTime(2019, 1, 1), Length = 3 };
        var arr = new MatchBanHistoryArray { Array = new[] { entry } };
        Assert.True(arr.Contains(entry));
        // An entry with the same date and length is still not contained, because identity decides
        // and not the values.
        Assert.False(arr.Contains(new MatchBanHistory { Date = entry.Date, Length = 3 }));
        Assert.Equal(1, arr.Length);
        Assert.Empty(new MatchBanHistoryArray().Array);
    }

    [Fact]
    public void ACupIsFoundByAssociationAndCompetition()
    {
        var s = new Season();
        var first = new Cup { AssocID = 10, CompetitionID = 0 };
        var second = new Cup { AssocID = 10, CompetitionID = 1 };
        s.Cups.Add(new Cup { AssocID = 20, CompetitionID = 0 });
        s.Cups.Add(first);
        s.Cups.Add(second);
        // This cup repeats the key (10, 0) of the first one, so the lookup below must return the
        // earlier entry in list order.
        s.Cups.Add(new Cup { AssocID = 10, CompetitionID = 0 });
        Assert.Same(first, Season.GetCup(s, 10, 0));
        Assert.Same(second, Season.GetCup(s, 10, 1));
        Assert.Null(Season.GetCup(s, 10, 2));
    }
}
