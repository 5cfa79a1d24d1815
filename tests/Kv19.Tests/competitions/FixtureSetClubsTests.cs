/*
 * Exercises the shortcuts a fixture set offers over its own list: the clubs as one flat run of
 * home and away ids, the countries in list order, and a quick test for competition types. The
 * tests ask once so that an answer exists, change the list or a fixture, and ask again, comparing
 * with what the fixtures say. A set holding a play-off refuses the club run, and callers must then
 * read the fixtures one by one.
 */
namespace kv19.Tests.competitions;

/// <summary>A set's copy of its fixtures' clubs and countries, against the fixtures themselves after every kind of change.</summary>
public class FixtureSetClubsTests
{
    private static readonly DateTime Week1 = new(2018, 8, 25, 15, 0, 0);

    /// <summary>
    /// The country follows from the home club, so Match(3, 4) has country 103 and a changed order
    /// shows in the countries too.
    /// </summary>
    private static Fixture Match(short home, short away, int type = Constants.CONST_COMPETITION_TYPE_LEAGUE)
    {
        var f = new Fixture { competitiontype = type, countryid = 100 + home };
        f.clubid[0] = home;
        f.clubid[1] = away;
        return f;
    }

    private static FixtureSet Set() => new() { Date = Week1, Fixtures = { Match(1, 2), Match(3, 4), Match(5, 6) } };

    // What the copy answers, or "read one by one" when the set gives none.
    private static string Copy(FixtureSet set) =>
        set.TryClubPairs(out ReadOnlySpan<short> clubs) ? string.Join(",", clubs.ToArray()) : "read one by one";

    /// <summary>
    /// Reads the fixtures directly, never through the set, so it can serve as the expected value.
    /// </summary>
    private static string Own(FixtureSet set) => string.Join(",", set.Fixtures.SelectMany(f => f.clubid));

    /// <summary>
    /// Each row holds a name, a change, and whether a club copy is still given afterwards. Several
    /// changes keep the number of fixtures the same, so a copy checked by length alone would go
    /// stale. The tie between clubs 7 and 8 shows that the play-off type causes the refusal, not an
    /// empty place.
    /// </summary>
    public static TheoryData<string, Action<FixtureSet>, bool> Changes => new()
    {
        { "nothing", _ => { }, true },
        { "a fixture played", s => s.Fixtures[0].possession[0] = 50, true },
        { "a fixture added", s => s.Fixtures.Add(Match(7, 8)), true },
        { "a fixture taken out", s => s.Fixtures.RemoveAt(1), true },
        { "one taken out and another put in", s => { s.Fixtures.RemoveAt(0); s.Fixtures.Add(Match(8, 7)); }, true },
        { "a fixture replaced in place", s => s.Fixtures[2] = Match(9, 10), true },
        { "the order changed", s => s.Fixtures.Reverse(), true },
        { "the list replaced by one as long", s => s.Fixtures = new List<Fixture> { Match(2, 1), Match(4, 3), Match(6, 5) }, true },
        { "a place without a club added", s => s.Fixtures.Add(Match(0, 0, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF)), false },
        { "a play-off tie with both clubs added", s => s.Fixtures.Add(Match(7, 8, Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF)), false },
        { "every fixture taken out", s => s.Fixtures.Clear(), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheCopyFollowsEveryChangeToTheSetsList(string change, Action<FixtureSet> apply, bool copied)
    {
        FixtureSet set = Set();
        // Asking before the change matters: without an earlier answer there would be nothing out
        // of date to catch.
        Assert.Equal("1,2,3,4,5,6", Copy(set));
        Assert.Equal(new[] { 101, 103, 105 }, set.Countries().ToArray());

        apply(set);

        Assert.True((copied ? Own(set) : "read one by one") == Copy(set), change + ": " + Copy(set));
        // The countries are copied whatever the clubs.
        Assert.True(set.Fixtures.Select(f => f.countryid).SequenceEqual(set.Countries().ToArray()), change + ": countries");
    }

    [Fact]
    public void ASetWhosePlayOffPlacesAreFilledInPlaceIsNeverAnsweredFromACopy()
    {
        // Clubs written into a fixture leave the list as it was, so a copy taken now would keep
        // the two zeros.
        var set = new FixtureSet { Date = Week1, Fixtures = { Match(1, 2), Match(0, 0, Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF) } };
        Assert.Equal("read one by one", Copy(set));
        // The places filled as a semi-final's winners are known, the list itself untouched.
        set.Fixtures[1].clubid[0] = 5;
        set.Fixtures[1].clubid[1] = 6;
        Assert.Equal("read one by one", Copy(set));
    }

    /// <summary>
    /// A no is binding but a yes may be mistaken: 41 and -1 are answered yes only because 40 is in
    /// the set. Type 0 and the promotion play-off get a no until such a fixture is added.
    /// </summary>
    [Theory]
    [InlineData(Constants.CONST_COMPETITION_TYPE_LEAGUE, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_CUP, true)]
    [InlineData(Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF, false)]
    [InlineData(40, true)]
    [InlineData(41, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void ASetMayHoldATypeExactlyWhenOneOfItsFixturesIsOfIt(int type, bool held)
    {
        FixtureSet set = Set();
        set.Fixtures.Add(Match(7, 8, Constants.CONST_COMPETITION_TYPE_CUP));
        set.Fixtures.Add(Match(9, 10, 40));
        // Types past the bits share one: a set with any of them may hold each.
        Assert.Equal(held, set.MayHold(type));
        set.Fixtures.Add(Match(11, 12, type));
        Assert.True(set.MayHold(type));
    }
}
