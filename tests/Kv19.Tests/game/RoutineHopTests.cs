/*
 * Steps the game's coroutines by hand, without a task runner, so that their switches between main
 * thread and worker can be counted. Yields drains a routine and pairs each yielded hop with the
 * game hour; the tests then check the order of hops in Init and their number per hour in Continue.
 */
using System.Collections;

namespace kv19.Tests;

public class RoutineHopTests
{
    private static List<(int Hour, object? Hop)> Yields(Game g, IEnumerator routine)
    {
        // The hour is read after MoveNext returns, so a hop counts towards the hour the routine
        // had reached when it yielded.
        var seen = new List<(int, object?)>();
        while (routine.MoveNext()) seen.Add((g.CurrentDate.Hour, routine.Current));
        return seen;
    }

    [Fact]
    public void NewGameSetUpAlternatesMainAndWorkerInTwelveHops()
    {
        Game g = NewGameWorld.Parsed();
        g.ChosenCountries = NewGameWorld.Countries(g);
        Game.ResetClassWideState();
        var hops = Yields(g, g.Init(Association.GetTopDivision(g.ChosenCountries[0])!.ClubIDs[0], 5, false)).Select(y => y.Hop).ToList();
        Assert.Equal(12, hops.Count);
        for (int i = 0; i < hops.Count; i++) Assert.Same(i % 2 == 0 ? Hop.ToMain : Hop.ToBackground, hops[i]);
    }

    [Fact]
    public void HourTenMakesNoWorkerRoundTripAndOtherQuietHoursDo()
    {
        Game g = NewGameWorld.Start(seed: 5);
        Matchday.InstantResults = true;
        try
        {
            g.ManagedClub![0].ClubID = 0;
            g.CurrentDate = new DateTime(2019, 6, 3, 9, 0, 0);
            var yields = Yields(g, g.Continue());
            int Workers(int hour) => yields.Count(y => y.Hour == hour && ReferenceEquals(y.Hop, Hop.ToBackground));
            Assert.Equal(0, Workers(10));
            Assert.True(Workers(11) >= 1);
            Assert.True(Workers(14) >= 1);
        }
        finally { Matchday.InstantResults = false; }
    }
}
