/*
 * Checks SettledFixturePairs, which keeps the clubs of a calendar's leading, wholly played sets in
 * flat Home and Away lists, with StartOf marking where each set begins. Each test calls Update on
 * a calendar and turns the result into text rows with Kept. FrontOf works out the same rows
 * directly from the calendar, so the two can be compared after any change.
 */
namespace kv19.Tests.competitions;

/// <summary>The flat copy of the clubs of a calendar's wholly played front, against the calendar itself.</summary>
public class SettledFixturePairsTests
{
    private static readonly DateTime Week1 = new(2018, 8, 25, 15, 0, 0);

    /// <summary>
    /// A home possession above zero is what marks a fixture as played here; the score stays 0-0.
    /// </summary>
    private static Fixture Match(short home, short away, bool played)
    {
        var f = new Fixture();
        f.clubid[0] = home;
        f.clubid[1] = away;
        if (played) f.possession[0] = 50;
        return f;
    }

    private static FixtureSet Set(int week, params Fixture[] fixtures) => new() { Date = Week1.AddDays(7 * week), Fixtures = fixtures.ToList() };

    // Two wholly played sets, then one with an unplayed fixture, then a played one behind it.
    private static List<FixtureSet> Calendar() => new()
    {
        Set(0, Match(1, 2, true), Match(3, 4, true)),
        Set(1, Match(2, 3, true)),
        Set(2, Match(4, 1, true), Match(5, 6, false)),
        Set(3, Match(6, 5, true)),
    };

    // The front as the calendar holds it now: each set's clubs while every fixture of the set is played.
    private static List<string> FrontOf(List<FixtureSet> calendar)
    {
        var rows = new List<string>();
        foreach (FixtureSet set in calendar)
        {
            // The first set with an unplayed fixture ends the front, even if later sets are
            // played. In Calendar, 5-6 stops it after two sets, so the played 6-5 is not counted.
            if (!set.Fixtures.All(Fixture.IsPlayed)) break;
            rows.Add(string.Join(",", set.Fixtures.Select(f => f.clubid[0] + "-" + f.clubid[1])));
        }
        return rows;
    }

    private static List<string> Kept(SettledFixturePairs pairs)
    {
        var rows = new List<string>();
        for (int s = 0; s < pairs.Count; s++)
        {
            var row = new List<string>();
            // Set s runs from its own start up to the next one's, so StartOf must also answer for
            // Count. Rows "1-2,3-4" and "2-3" have starts 0, 2 and 3.
            for (int j = pairs.StartOf(s); j < pairs.StartOf(s + 1); j++) row.Add(pairs.Home[j] + "-" + pairs.Away[j]);
            rows.Add(string.Join(",", row));
        }
        return rows;
    }

    /// <summary>
    /// Each change is made in place on a calendar already read once, so a kept front that misses it
    /// gives a wrong answer. Playing the blocking fixture takes the front from 2 sets to 4; an
    /// unplayed game in the first set takes it to 0.
    /// </summary>
    public static TheoryData<string, Action<List<FixtureSet>>> Changes => new()
    {
        { "nothing", _ => { } },
        { "the blocking fixture played", c => c[2].Fixtures[1].possession[0] = 50 },
        { "a played fixture added to a kept set", c => c[1].Fixtures.Add(Match(7, 8, true)) },
        { "an unplayed fixture added to a kept set", c => c[0].Fixtures.Add(Match(7, 8, false)) },
        { "a fixture taken out of a kept set", c => c[0].Fixtures.RemoveAt(0) },
        { "a played set put before the others", c => c.Insert(0, Set(-1, Match(8, 7, true))) },
        { "a kept set taken out", c => c.RemoveAt(1) },
        { "every set taken out", c => c.Clear() },
        { "a kept set's date moved", c => c[1].Date = c[1].Date.AddHours(2) },
        { "a kept set's list replaced", c => c[0].Fixtures = new List<Fixture> { Match(5, 8, true) } },
        { "a kept set replaced by another of its date", c => c[1] = Set(1, Match(8, 5, true)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheKeptFrontFollowsEveryChangeToTheCalendar(string change, Action<List<FixtureSet>> apply)
    {
        List<FixtureSet> calendar = Calendar();
        var pairs = new SettledFixturePairs();
        Assert.Equal(2, pairs.Update(calendar));
        Assert.Equal(new[] { "1-2,3-4", "2-3" }, Kept(pairs));

        apply(calendar);

        Assert.Equal(FrontOf(calendar).Count, pairs.Update(calendar));
        Assert.True(FrontOf(calendar).SequenceEqual(Kept(pairs)), change + ": " + string.Join(" / ", Kept(pairs)));
    }

    /// <summary>
    /// Stores 200 x 9 = 1800 pairs, then clears them. The second Update has to read the unchanged
    /// calendar again from the start.
    /// </summary>
    [Fact]
    public void AFrontOfManySetsGrowsPastItsFirstSizeAndCanBeForgotten()
    {
        var calendar = new List<FixtureSet>();
        for (int week = 0; week < 200; week++)
            calendar.Add(Set(week, Enumerable.Range(0, 9).Select(m => Match((short)(week + m), (short)(500 + m), true)).ToArray()));
        var pairs = new SettledFixturePairs();
        Assert.Equal(200, pairs.Update(calendar));
        Assert.Equal(FrontOf(calendar), Kept(pairs));

        pairs.Clear();
        Assert.Equal(0, pairs.Count);
        Assert.Equal(200, pairs.Update(calendar));
        Assert.Equal(FrontOf(calendar), Kept(pairs));
    }
}
