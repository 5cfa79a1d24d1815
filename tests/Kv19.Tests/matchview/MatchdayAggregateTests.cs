/*
 * Checks the aggregate line the results screen draws under the second leg of a continental tie.
 * The test builds two fixtures between the same clubs with the grounds swapped, puts them in a cup
 * of its own and adds the second leg to the season's schedule as a new last set. It then opens the
 * screen on that set and reads the line's texts. Competition and set are taken out again in the
 * finally block.
 */
using System.Globalization;
using kv19.Tests.persistence;

namespace kv19.Tests.matchview;

/// <summary>Second legs of a continental tie on the results screen: the aggregate, the away-goals winner, the first leg's score.</summary>
public sealed class MatchdayAggregateTests : IDisposable
{
    /// <summary>
    /// Ties together the fixtures, the competition's key in the game and the name of the group
    /// looked up on the screen.
    /// </summary>
    private const int Comp = 77;
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(seed: 3);
    private readonly UiHarness h;

    public MatchdayAggregateTests()
    {
        h = UiHarness.Start(game: game);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.5);
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    private static Fixture Tie(short home, short away, int homeGoals, int awayGoals, bool played)
    {
        var f = new Fixture { clubid = new[] { home, away }, competitiontype = Constants.CONST_COMPETITION_TYPE_CONTINENTAL, competitionid = Comp, Time = new DateTime(2018, 10, 3, 19, 45, 0) };
        // A leg not yet played keeps the score a new Fixture starts with.
        if (played)
        {
            f.score = new[] { (byte)homeGoals, (byte)awayGoals };
            f.possession = new byte[] { 50, 50 };
        }
        return f;
    }

    /// <summary>
    /// Scores are given per leg from its own home side, so they cross over when added. In the first
    /// row a has 3 + 0 and b has 1 + 2, level at 3-3; b scored once away and a never, so b goes
    /// through.
    /// </summary>
    [Theory]
    [InlineData("level on aggregate, the visitors scored away", 3, 1, 2, 0, true, "3-3 (", true)]
    [InlineData("level, the same away goals: no winner named", 2, 0, 2, 0, true, "2-2", false)]
    [InlineData("won outright", 4, 1, 1, 0, true, "4-2", false)]
    [InlineData("not played yet: the first leg from this home side", 0, 0, 2, 0, false, "0-2", false)]
    public void ASecondLegShowsTheAggregateLine(string name, int home, int away, int firstHome, int firstAway, bool played, string aggregate, bool winner)
    {
        List<short> clubs = game.g_ClubData.Keys.Take(4).ToList();
        short a = clubs[0], b = clubs[1];
        // The first leg was played at b's ground; the second is at a's.
        Fixture first = Tie(b, a, firstHome, firstAway, true), second = Tie(a, b, home, away, played);
        var comp = new ContinentalComp { competitionid = Comp, Status = ContinentalCompStatus.CupStage };
        comp.cup.InCup.AddRange(clubs);
        // Turns are added in playing order, first leg before second.
        comp.cup.Turn.Add(new Turn { Fixture = { first } });
        comp.cup.Turn.Add(new Turn { Fixture = { second } });
        var set = new FixtureSet { Date = second.Time, Fixtures = { second } };
        game.g_continentalCompetitions[Comp] = comp;
        FixtureSetList sets = game.g_season.Schedule.schedule;
        sets.Add(set);
        try
        {
            // The new set was added last, so its index is the count less one.
            h.Show(Constants.MATCHDAY_RESULTS_SCREEN, new MatchdayResultsFixturesScreenStackOpts { scheduleIndex = sets.Count - 1 });
            Widget panel = UI.screens[Constants.MATCHDAY_RESULTS_SCREEN].Find(MatchdayResultsFixturesScreen.PanelPath)!;
            Widget group = panel.Find("League " + Comp.ToString(CultureInfo.InvariantCulture))!;
            // Single also fails the test if two such lines are showing.
            Widget line = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Single(w => w.ActiveSelf && w.Name.StartsWith("Agg-Pen", StringComparison.Ordinal));
            Assert.False(line.Find("PenTitle")!.ActiveSelf, name);
            Assert.Equal(Translation.GetText(played ? "aggregate-score" : "mr-score-summary-leg-1-score"), line.GetText("AggTitle"));
            string text = line.GetText("AggScore")!;
            Assert.StartsWith(aggregate, text);
            Assert.Equal(winner, text.Contains(Club.GetName(b), StringComparison.Ordinal));   // b scored away, a did not
        }
        finally
        {
            sets.List.Remove(set);
            game.g_continentalCompetitions.Remove(Comp);
        }
    }
}
