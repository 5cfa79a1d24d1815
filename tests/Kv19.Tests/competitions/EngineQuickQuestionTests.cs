/*
 * Checks the questions the quick match engine answers about a fixture: whether it is a second leg
 * or a final, what a level aggregate needs, who was man of the match and who is on the pitch at a
 * given minute. Each test creates a world first, because EngineQuick reads shared Game state, then
 * places legs, a competition or minute statistics in that state and asks the question. The
 * continental tests pass through Leg and Competition, while the statistics tests write into
 * g_eq_tmstats. One test plays full fixtures over 200 seeds to see the second-leg rule decide
 * whether a shoot-out is held.
 */
namespace kv19.Tests;

public class EngineQuickQuestionTests
{
    private const short A = TestWorld.Ashford, B = TestWorld.Brookvale, C = TestWorld.Carrow, D = TestWorld.Gavora;

    /// <summary>
    /// The competition id has to match the one given to Competition, since it is the link between a
    /// fixture and its rounds; the final test passes 4 to break that link on purpose.
    /// </summary>
    private static Fixture Leg(short home, short away, byte h, byte a, int comp = 1)
    {
        Fixture f = CalendarWorld.Played(home, away, h, a, Constants.CONST_COMPETITION_TYPE_CONTINENTAL, comp);
        return f;
    }

    /// <summary>A competition at that stage whose rounds are the given lists of fixtures (qualifiers or knockout, by the stage).</summary>
    private static ContinentalComp Competition(ContinentalCompStatus status, int id, params Fixture[][] rounds)
    {
        var comp = new ContinentalComp { competitionid = id, Status = status };
        // Two statuses put the rounds in comp.cup; the rest, GroupStage included, put them in
        // comp.qualifiers. A round's index in the Turn list is its number, counted from 0.
        bool knockout = status is ContinentalCompStatus.CupStage or ContinentalCompStatus.AwaitingCupDraw;
        Cup cup = knockout ? comp.cup : comp.qualifiers;
        foreach (Fixture[] round in rounds)
        {
            var turn = new Turn();
            turn.Fixture.AddRange(round);
            cup.Turn.Add(turn);
        }
        // Needs a world created beforehand, as Game.instance is dereferenced here. Assigning by id
        // replaces an earlier entry, which lets the 200-seed test register a new pair of legs on
        // each pass.
        Game.instance!.g_continentalCompetitions[id] = comp;
        return comp;
    }

    /// <summary>
    /// First and Second hold home club, away club, home goals and away goals; the three flags at
    /// the end are the expected answers.
    /// </summary>
    public record Tie(string Name, ContinentalCompStatus Status, int Comp, (short, short, byte, byte) First, (short, short, byte, byte) Second,
        bool SecondLeg, bool Penalties, bool AwayGoals);

    /// <summary>
    /// Penalties are expected when both the aggregate and the away goals are equal, as in 1-1 and
    /// 1-1. A 3-0 followed by a 1-1 is 4-1 on aggregate, so the level second match needs nothing.
    /// During the groups, competition 0 still has its qualifying rounds examined and competition 2
    /// does not.
    /// </summary>
    public static TheoryData<Tie> Ties => new()
    {
        // B won 2-1 at A, A won 1-0 at B: 2-2 on aggregate, two away goals against one.
        new Tie("level, away goals differ", ContinentalCompStatus.Qualifiers, 1, (A, B, 1, 2), (B, A, 0, 1), true, false, true),
        new Tie("level, away goals equal", ContinentalCompStatus.CupStage, 1, (A, B, 1, 1), (B, A, 1, 1), true, true, false),
        new Tie("goalless twice", ContinentalCompStatus.PlayOffs, 1, (A, B, 0, 0), (B, A, 0, 0), true, true, false),
        new Tie("not level", ContinentalCompStatus.AwaitingPlayoffDraw, 1, (A, B, 2, 0), (B, A, 1, 1), true, false, false),
        new Tie("level on the night, not on aggregate", ContinentalCompStatus.AwaitingCupDraw, 1, (A, B, 3, 0), (B, A, 1, 1), true, false, false),
        new Tie("open qualifiers during the groups", ContinentalCompStatus.GroupStage, 0, (A, B, 1, 2), (B, A, 0, 1), true, false, true),
        new Tie("groups of a competition without qualifiers then", ContinentalCompStatus.GroupStage, 2, (A, B, 1, 1), (B, A, 1, 1), false, false, false),
        new Tie("no rounds before the competition starts", ContinentalCompStatus.NotInitialised, 1, (A, B, 1, 1), (B, A, 1, 1), false, false, false),
    };

    [Theory]
    [MemberData(nameof(Ties))]
    public void ASecondLegKnowsItsFirstLegAndWhatALevelAggregateNeeds(Tie t)
    {
        TestWorld.Create(squads: false);
        Fixture first = Leg(t.First.Item1, t.First.Item2, t.First.Item3, t.First.Item4, t.Comp);
        Fixture second = Leg(t.Second.Item1, t.Second.Item2, t.Second.Item3, t.Second.Item4, t.Comp);
        // The tie is placed behind another pair of clubs in its round, so a lookup that took the
        // first fixture of the previous round would return the wrong first leg.
        Fixture[] others = { Leg(C, D, 0, 0, t.Comp) };
        // Two earlier rounds, then the tie: its first leg in round 2, the second in round 3 (odd).
        var rounds = new[] { others, others, new[] { Leg(D, C, 0, 0, t.Comp), first }, new[] { Leg(C, D, 0, 0, t.Comp), second } };
        Competition(t.Status, t.Comp, rounds);

        var d = EngineQuick.IsContinentalSecondLeg(second);

        Assert.Equal(t.SecondLeg, d.isSecondLeg);
        // Compares references: the engine must hand back the very fixture stored in the earlier
        // round, or null when there is no second leg.
        Assert.Same(t.SecondLeg ? first : null, d.firstLegFix);
        Assert.Equal(t.Penalties, d.penaltiesRequired);
        Assert.Equal(t.AwayGoals, d.awayGoalWin);
    }

    /// <summary>
    /// The 1-1 score would be level if it were taken for a decider, but a fixture in round 0 has no
    /// round before it to hold a first leg.
    /// </summary>
    [Fact]
    public void AFirstLegIsNoSecondLegWhateverItsScore()
    {
        TestWorld.Create(squads: false);
        Fixture first = Leg(A, B, 1, 1);
        Competition(ContinentalCompStatus.Qualifiers, 1, new[] { first }, new[] { Leg(B, A, 0, 0) });

        var d = EngineQuick.IsContinentalSecondLeg(first);

        Assert.False(d.isSecondLeg || d.penaltiesRequired || d.awayGoalWin);
        Assert.Null(d.firstLegFix);
    }

    /// <summary>
    /// The final stands in round 1, an odd index like that of a second leg, but the round before it
    /// pairs A with C and B with D. With no earlier A against B to add up, the match's own score
    /// decides whether penalties are needed.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    public void AOneOffFinalNeedsPenaltiesOnlyWhenLevel(byte h, byte a, bool penalties)
    {
        TestWorld.Create(squads: false);
        Fixture final = Leg(A, B, h, a);
        ContinentalComp comp = Competition(ContinentalCompStatus.CupStage, 1, new[] { Leg(A, C, 0, 1), Leg(B, D, 2, 0) }, new[] { final });
        comp.cup.InCup.AddRange(new[] { A, B });

        Assert.True(EngineQuick.IsContinentalFinal(final));
        var d = EngineQuick.IsContinentalSecondLeg(final);
        Assert.Equal(penalties, d.penaltiesRequired);
        Assert.False(d.isSecondLeg || d.awayGoalWin);
    }

    /// <summary>
    /// No rounds are registered, so the number of clubs in InCup has to settle the answer. One club
    /// left is no final either, and an id this test never registered gives false even when two
    /// clubs remain.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void ACompetitionIsAtItsFinalWithExactlyTwoClubsLeft(int left, bool final)
    {
        TestWorld.Create(squads: false);
        ContinentalComp comp = Competition(ContinentalCompStatus.CupStage, 1);
        comp.cup.InCup.AddRange(new[] { A, B, C }.Take(left));

        Assert.Equal(final, EngineQuick.IsContinentalFinal(Leg(A, B, 0, 0)));
        Assert.False(EngineQuick.IsContinentalFinal(Leg(A, B, 0, 0, comp: 4)));
    }

    [Fact]
    public void ALevelSecondLegInTheQuickSimulatorGetsAShootOutOnlyWhenAwayGoalsCannotDecide()
    {
        var q = QuickWorld.Create(equal: true);
        int shootOuts = 0, level = 0;
        for (int seed = 1; seed <= 200; seed++)
        {
            // First leg at Brookvale: 1-1, so a level second leg is settled by away goals unless it ends 1-1.
            Fixture first = Leg(QuickWorld.Away, QuickWorld.Home, 1, 1);
            Fixture second = q.NewFixture(Constants.CONST_COMPETITION_TYPE_CONTINENTAL, 1);
            Competition(ContinentalCompStatus.Qualifiers, 1, new[] { first }, new[] { second });
            q.Game.Random.SetSeed(seed);
            EngineQuick.PlayFixture(second, QuickWorld.Kickoff);

            // With 1-1 from the first leg, a 0-0 sends Home through on its one away goal and a 2-2
            // sends Away through on two against one; 1-1 leaves both equal. A pen[0] of zero or
            // more is read as a shoot-out having been held.
            bool needs = second.score[0] == 1 && second.score[1] == 1;
            Assert.Equal(needs, second.pen[0] >= 0);
            if (second.score[0] == second.score[1]) level++;
            if (needs) shootOuts++;
        }
        // Guards against an empty pass: the seeds must produce both shoot-outs and level matches
        // that were settled without one.
        Assert.True(shootOuts > 0 && level > shootOuts, shootOuts + " of " + level);
    }

    private static void Stats(EngineQuick_TmStats st, int slot, int start, int end, int rating, int goals = 0)
    {
        st.timestart[slot] = (short)start;
        st.timefinnish[slot] = (short)end;
        st.performance[slot] = rating;
        st.goal[slot] = goals;
    }

    public record Mom(string Name, (int Side, int Slot, int Start, int End, int Rating, int Goals)[] Players, int Side, int Slot);

    /// <summary>
    /// Minutes are end minus start: 45 to 90 is 45 and qualifies, while 46 to 90 and 0 to 44 are
    /// both 44 and do not. In a full tie side 0 slot 9 beats side 1 slot 2, so the side comes
    /// before the slot in the order. With nobody eligible the expected answer falls back to side 0
    /// slot 0.
    /// </summary>
    public static TheoryData<Mom> Moms => new()
    {
        new Mom("a substitute from 46 never", new[] { (0, 3, 0, 90, 7, 0), (1, 14, 46, 90, 10, 3) }, 0, 3),
        new Mom("45 minutes are enough", new[] { (0, 3, 0, 90, 7, 0), (1, 14, 45, 90, 10, 0) }, 1, 14),
        new Mom("off before half-time never", new[] { (0, 3, 0, 44, 10, 2), (1, 5, 0, 90, 6, 0) }, 1, 5),
        new Mom("the best rating", new[] { (0, 3, 0, 90, 7, 1), (1, 5, 0, 90, 8, 0) }, 1, 5),
        new Mom("more goals break a tie", new[] { (0, 3, 0, 90, 8, 1), (1, 5, 0, 90, 8, 2) }, 1, 5),
        new Mom("the earlier keeps a full tie", new[] { (0, 9, 0, 90, 8, 1), (1, 2, 0, 90, 8, 1) }, 0, 9),
        new Mom("nobody played 45 minutes", new[] { (1, 5, 50, 90, 9, 1) }, 0, 0),
    };

    [Theory]
    [MemberData(nameof(Moms))]
    public void TheManOfTheMatchIsTheBestOfThoseWhoPlayedFortyFiveMinutes(Mom t)
    {
        var q = QuickWorld.Create();
        EngineQuick_TmStats[] stats = q.Game.g_eq_tmstats;
        stats[0] = new EngineQuick_TmStats();
        stats[1] = new EngineQuick_TmStats();
        // Marks all 18 slots of both sides as not having played, so that the row's own players are
        // the only candidates.
        for (int j = 0; j < 2; j++)
            for (int k = 0; k < 18; k++) Stats(stats[j], k, -1, -1, 0);
        foreach (var p in t.Players) Stats(stats[p.Side], p.Slot, p.Start, p.End, p.Rating, p.Goals);

        int mom = EngineQuick.FindMoM();

        Assert.Equal(q.Game.g_tm[t.Side].lineup[t.Slot], mom);
        // False for the fallback row, whose side 0 slot 0 is not among its players: a player id is
        // still returned, but no ismon flag may be set on either side.
        bool found = t.Players.Any(p => p.Side == t.Side && p.Slot == t.Slot);
        Assert.Equal(found ? 1 : 0, stats[t.Side].ismon[t.Slot]);
        Assert.Equal(found ? 1 : 0, stats.Sum(s => s.ismon.Sum()));
    }

    [Fact]
    public void IsPlyOnPitchCountsBothEndMinutes()
    {
        var q = QuickWorld.Create();
        EngineQuick_TmStats st = q.Game.g_eq_tmstats[1];
        Stats(st, 12, 30, 75, 6);
        Stats(st, 13, -1, -1, 0);

        Assert.Equal(new[] { false, true, true, true, false }, new[] { 29, 30, 50, 75, 76 }.Select(m => EngineQuick.IsPlyOnPitch(1, 12, m)));
        // A bare range test would accept minute -1 for a slot stored as -1 to -1, so an unused
        // slot has to be turned down explicitly.
        Assert.False(EngineQuick.IsPlyOnPitch(1, 13, -1));
    }
}
