namespace kv19.Tests.game;

/// <summary>
/// The European competitions draw their groups when the play-off's return legs are played; the press that
/// passes 01:00 of the next day stops on that draw for a manager whose club is in the groups.
/// </summary>
public sealed class EuropeanGroupDrawStopTests
{
    // The small world's first qualifying round lies before its careers start, so its Champions League has no
    // group stage in the first season; the shipped world's has.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void ThePressStopsOnTheGroupDrawTheDayAfterThePlayOffReturnLegs(int competition, bool shippedWorld)
    {
        Game parsed = NewGameWorld.Parsed(shippedWorld);
        short club = parsed.g_continentalCompetitions[competition].clubs[0];
        Game g = NewGameWorld.Start(seed: 7, full: shippedWorld, club: club);
        ContinentalComp comp = g.g_continentalCompetitions[competition];
        var run = new SeasonRun(g) { CheckDaily = false };
        for (int day = 0; day < 90 && comp.qualifiers.Turn.Count < 4; day++) run.RunDays(1);
        Assert.Equal(4, comp.qualifiers.Turn.Count);
        Assert.Equal(2, comp.qualifiers.NumRounds);
        Assert.Contains(club, comp.clubs);
        DateTime drawDay = comp.qualifiers.Turn[3].Date.Date.AddDays(1).AddHours(1);
        Assert.Equal(comp.startmonth, drawDay.Month + 1);

        var stops = new List<(DateTime When, int Screen, ContinentalComp? Comp, ContinentalCompStatus Status)>();
        bool instant = Matchday.InstantResults, debug = g.DEBUG_TOOLS_PROCESSING;
        Matchday.InstantResults = true;
        g.DEBUG_TOOLS_PROCESSING = true;
        try
        {
            for (int press = 0; press < 200 && g.CurrentDate < drawDay; press++)
            {
                g.competition = null;
                g.PressContinue();
                stops.Add((g.CurrentDate, g.nextScreen, g.competition, comp.Status));
            }
        }
        finally
        {
            Matchday.InstantResults = instant;
            g.DEBUG_TOOLS_PROCESSING = debug;
        }

        (DateTime When, int Screen, ContinentalComp? Comp, ContinentalCompStatus Status) last = stops[^1];
        Assert.Equal(drawDay, last.When);
        Assert.Equal(Constants.CUP_DRAW_SCREEN, last.Screen);
        Assert.Same(comp, last.Comp);
        Assert.Equal(ContinentalCompStatus.GroupStage, last.Status);
        // No earlier press stopped on this draw.
        Assert.DoesNotContain(stops.SkipLast(1), s => ReferenceEquals(s.Comp, comp));
    }
}
