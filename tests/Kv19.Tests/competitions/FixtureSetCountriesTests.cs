namespace kv19.Tests.competitions;

/// <summary>
/// A set's record of its fixtures' countries, which the countries' new seasons read and change one after
/// another: after any change to the list, what it answers and what a country's removal leaves must be what the
/// fixtures themselves give.
/// </summary>
public class FixtureSetCountriesTests
{
    private static readonly DateTime Week1 = new(2018, 8, 25, 15, 0, 0);

    private static Fixture Match(short home, int country)
    {
        var f = new Fixture { competitiontype = Constants.CONST_COMPETITION_TYPE_LEAGUE, countryid = country };
        f.clubid[0] = home;
        f.clubid[1] = (short)(home + 1);
        return f;
    }

    // Two countries interleaved, so a removal closes gaps between the fixtures kept.
    private static FixtureSet Set() => new() { Date = Week1, Fixtures = { Match(1, 7), Match(3, 8), Match(5, 7), Match(7, 8) } };

    public static TheoryData<string, Action<FixtureSet>> Changes => new()
    {
        { "nothing", _ => { } },
        { "a fixture added", s => s.Fixtures.Add(Match(9, 7)) },
        { "fixtures of a third country added", s => s.Fixtures.AddRange([Match(9, 9), Match(11, 9)]) },
        // 71 and 7 share the record's bit for a country.
        { "a fixture of a country 64 on added", s => s.Fixtures.Add(Match(9, 71)) },
        { "a fixture taken out", s => s.Fixtures.RemoveAt(1) },
        { "one taken out and another put in", s => { s.Fixtures.RemoveAt(0); s.Fixtures.Add(Match(9, 8)); } },
        { "a fixture replaced in place", s => s.Fixtures[2] = Match(9, 8) },
        { "a fixture put in at the front", s => s.Fixtures.Insert(0, Match(9, 8)) },
        { "the order changed", s => s.Fixtures.Reverse() },
        { "the list replaced by one as long", s => s.Fixtures = new List<Fixture> { Match(1, 8), Match(3, 8), Match(5, 8), Match(7, 8) } },
        { "every fixture taken out", s => s.Fixtures.Clear() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheRecordFollowsEveryChangeBetweenTwoCountriesPasses(string change, Action<FixtureSet> apply)
    {
        FixtureSet set = Set();
        // The first country's pass: the record made, and its fixtures taken out.
        set.RemoveCountry(9);
        Assert.Equal(new[] { 7, 8, 7, 8 }, set.CountriesNow().ToArray());

        apply(set);

        Assert.True(set.Fixtures.Select(f => f.countryid).SequenceEqual(set.CountriesNow().ToArray()), change + ": countries");
        var expected = set.Fixtures.Where(f => f.countryid != 7).ToList();
        set.RemoveCountry(7);
        Assert.True(expected.SequenceEqual(set.Fixtures), change + ": the fixtures left");
        Assert.True(expected.Select(f => f.countryid).SequenceEqual(set.CountriesNow().ToArray()), change + ": the record after the removal");
        // A later change after a removal is still seen.
        set.Fixtures.Add(Match(13, 7));
        set.RemoveCountry(7);
        Assert.True(expected.SequenceEqual(set.Fixtures), change + ": the fixtures left after one more");
    }

    [Fact]
    public void TheCalendarsRemovalTakesOnlyTheCountrysFixturesAndDropsTheSetsItEmpties()
    {
        var schedule = new Schedule();
        FixtureSet first = schedule.getFixtureSetForDate(Week1)!, second = schedule.getFixtureSetForDate(Week1.AddDays(7))!;
        first.Fixtures.AddRange([Match(1, 7), Match(3, 8), Match(5, 7)]);
        second.Fixtures.AddRange([Match(1, 7), Match(3, 7)]);
        schedule.RemoveFixturesForCountry(8);
        // The next country's season puts its fixtures in before the country after it takes its own out.
        first.Fixtures.Add(Match(9, 8));
        second.Fixtures.Add(Match(11, 8));
        schedule.RemoveFixturesForCountry(7);

        Assert.Equal(new[] { Week1, Week1.AddDays(7) }, schedule.schedule.List.Select(s => s.Date));
        Assert.Equal(new short[] { 9 }, first.Fixtures.Select(f => f.clubid[0]));
        Assert.Equal(new short[] { 11 }, second.Fixtures.Select(f => f.clubid[0]));
        schedule.RemoveFixturesForCountry(8);
        Assert.Empty(schedule.schedule.List);
    }
}
