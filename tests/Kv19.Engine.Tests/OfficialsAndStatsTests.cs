/*
 * Checks the match officials (referee, physio and medics) and the match statistics. Tests start a
 * match, set its engine state or call an official or the statistics directly, then read the result
 * without playing the match on. Foul decisions go through Foul, which reseeds the engine's
 * generator before each decision, so a run of seeds gives a repeatable sample of outcomes. The
 * official helpers pick one of the three by name, so that a single theory can cover how they save,
 * show, resume and load their states.
 */
namespace kv19.Tests.engine;

public class OfficialsAndStatsTests
{
    /// <summary>
    /// Each call starts a match of its own, so a test may overwrite states, runs and attributes
    /// without touching another test.
    /// </summary>
    private static cMatch Match(Script? s = null) => ScriptedMatch.Start(s ?? new Script()).engine.match;

    [Theory]
    [InlineData(new float[0], 0f)]
    [InlineData(new[] { 30f }, 1f)]
    [InlineData(new[] { 60f }, 2f)]
    [InlineData(new[] { 120f }, 2f)]
    [InlineData(new[] { 150f }, 3f)]
    [InlineData(new[] { 270f }, 5f)]
    [InlineData(new[] { 300f, 100f }, 6f)]
    public void AddedMinutesRoundHalvesToEvenAndStopAtSix(float[] lengths, float minutes)
    {
        cMatch m = Match();
        // The rows agree with half a minute being added to the total before rounding to even: 60 s
        // gives 1.5 and so 2, 120 s gives 2.5 and so also 2, and 150 s gives 3. The last row
        // totals 400 s, which would round to 7 and is held at 6.
        for (int i = 0; i < lengths.Length; i++) m.referee.recordStoppage(100f + i, lengths[i], 0);
        Assert.Equal(minutes, m.referee.getStoppageMinutes(1000f, 0));
    }

    [Fact]
    public void StoppageTimeIgnoresStoppagesEndingLaterAndTheShootOutHasNone()
    {
        cMatch m = Match();
        m.referee.recordStoppage(100f, 30f, 1);
        m.referee.recordStoppage(300f, 40f, 1);
        m.referee.recordStoppage(10f, 40f, 4);
        Assert.Equal(30f, m.referee.getStoppageTime(200f, 1));
        // The time bound is inclusive: a stoppage recorded at 300 counts when asked at 300, giving
        // 30 + 40 = 70, but not when asked at 200. Period 4 answers 0 although a stoppage was
        // recorded for it.
        Assert.Equal(70f, m.referee.getStoppageTime(300f, 1));
        Assert.Equal(0f, m.referee.getStoppageTime(300f, 4));
    }

    [Theory]
    [InlineData(engineStates.YELLOW_CARD, 0, refStates.YELLOW_CARD)]
    [InlineData(engineStates.CARD_DECISION, 0, refStates.ASSESS)]
    [InlineData(engineStates.NO_CARD, 0, refStates.WARNING)]
    [InlineData(engineStates.SENDING_OFF, 0, refStates.AFTER_CARD)]
    [InlineData(engineStates.TACKLE, engineStates.CARD_DECISION, refStates.ASSESS)]
    [InlineData(engineStates.SECOND_YELLOW_CARD, 0, refStates.SECOND_YELLOW_CARD)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 0, refStates.NONE)]
    public void TheRefereesStateFollowsTheStateBeingRun(int state, int next, int expected)
    {
        cMatch m = Match();
        // The state and the next one are set by hand because runState reads them both: a tackle
        // counts as assessing when a card decision comes next.
        m.engineState = state;
        m.nextEngineState = next;
        m.referee.runState();
        Assert.Equal(expected, m.referee.refState);
    }

    [Fact]
    public void TheRefereeRunsToAFoulFromTenMetresAndStopsFourMetresShort()
    {
        cMatch m = Match();
        var foul = new v3d(20f, 10f, 0f);
        // He covers 6 m in the 2 s given, from 10 m away to 4 m. The check at 9 s shows that he
        // stops there and does not run on through the foul.
        m.referee.runToFoulPos(foul, 2f);
        Assert.Equal(10f, v3d.dist(m.referee.getPosition(0f), foul), 3);
        Assert.Equal(4f, v3d.dist(m.referee.getPosition(2f), foul), 3);
        Assert.Equal(4f, v3d.dist(m.referee.getPosition(9f), foul), 3);
        // The player called over stops 2 m from the referee, however far away he starts, here from
        // x = 100.
        Assert.Equal(2f, v3d.dist(m.referee.getPlayerApproachPos(new v3d(100f, 0f, 0f)), m.referee.getPosition(0f)), 3);
    }

    private static List<(float, float, float)> Path(cRun r)
    {
        var path = new List<(float, float, float)>();
        // A step of 0.25 is exact in binary, so the loop takes exactly 13 samples, 0 and 3
        // included. The positions are compared without tolerance, so two runs match when they were
        // built from the same numbers.
        for (float t = 0f; t <= 3f; t += 0.25f)
        {
            v3d at = cRun.position(r, t);
            path.Add((at.vx, at.vy, at.vz));
        }
        return path;
    }

    /// <summary>
    /// Standing still and the run to a foul within a state are built in runs of the referee's own that he no
    /// longer holds, and read as the runs built afresh would: standing where his run had him, running from
    /// the viewing offset 6 m towards the foul. The run the last load gave him is never one of them (that
    /// load may refill it), and saved states keep their runs.
    /// </summary>
    [Fact]
    public void TheRefereeStandsAndRunsToAFoulInRunsOfHisOwnAndLeavesTheLoadedAndSavedOnesAlone()
    {
        cMatch m = Match();
        cReferee r = m.referee;
        var foul = new v3d(20f, 10f, 0f);
        r.setRun(new cRun(new v3d(5f, -3f, 0f), new v3d(2f, 1f, 0f), 0f, null));
        var seen = new List<cRun>();
        for (int i = 0; i < 3; i++)
        {
            // The count of prepared states goes up before each step, as it does for separate
            // states. The runs collected here are the referee's own, and one of them must be used
            // again when he stands still below.
            m.statesPrepared++;
            r.prepareNextState(0.5f);
            seen.Add(r.movement);
        }
        cRefState saved = r.saveState(null);
        // Taken as values before anything else moves him, so that a later write into the saved run
        // would show in the comparison at the end.
        List<(float, float, float)> savedPath = Path(saved.movement!);
        r.loadState(saved);
        cRun loaded = r.movement;

        // Read before standStill replaces the run, since the expected standing run has to start
        // where the old one had him at time 0.
        v3d at = r.getPosition(0f);
        r.standStill();
        Assert.Equal(Path(new cRun(at, new v3d(0f, 0f, 0f), 0f, null)), Path(r.movement));
        Assert.NotSame(loaded, r.movement);
        Assert.Contains(r.movement, seen);
        cRun standing = r.movement;

        // The viewing offset is drawn at random, so the seed is set once for the expected start
        // and again before the real call. Without the second setting the two would start from
        // different places.
        m.soccerEngine.rand.setSeed(17);
        v3d start = v3d.add(foul, r.getPretendRefPosition(foul), true);
        var expected = new cRun(start, v3d.normScale(v3d.sub(foul, start, true), 6f / 2f, false), 2f, null);
        m.soccerEngine.rand.setSeed(17);
        r.runToFoulPos(foul, 2f);
        Assert.Equal(Path(expected), Path(r.movement));
        // Neither the run given by the load nor the one he was standing in may be refilled: the
        // first may still be in use by the loading side, the second is the run he holds at that
        // moment.
        Assert.DoesNotContain(r.movement, new[] { loaded, standing });

        // the same state loaded again gives what was saved
        r.loadState(saved);
        Assert.Equal(savedPath, Path(r.movement));
        Assert.Equal(savedPath, Path(saved.movement!));
    }

    /// <summary>
    /// Reseeding first makes the outcome depend on the seed and the players alone, not on earlier
    /// decisions. The list holds the times of the tackler's yellow cards, and leaving it out means
    /// he has none.
    /// </summary>
    private static cFoulResult Foul(cMatch m, int type, MatchPlayer tackler, MatchPlayer tackled, int seed, IReadOnlyList<float>? ycs = null)
    {
        m.soccerEngine.rand.setSeed(seed);
        return cReferee.checkForFoul(m.soccerEngine, type, tackled, tackler, 0f, ycs ?? Array.Empty<float>());
    }

    /// <summary>
    /// Adds up the outcome levels over 400 fixed seeds, so the sum rises both with more fouls and
    /// with graver ones. It serves for comparing two situations and is not a count of fouls.
    /// </summary>
    private static int Level(cMatch m, int type, MatchPlayer tackler, MatchPlayer tackled, IReadOnlyList<float>? ycs = null)
    {
        int fouls = 0;
        for (int s = 1; s <= 400; s++) fouls += Foul(m, type, tackler, tackled, s * 7919, ycs).isFoul;
        return fouls;
    }

    /// <summary>
    /// A challenge's danger grows by 0.35 a metre per second the two close on each other, and it reads the
    /// tackler's heading skill when the ball is above 1.2 m, his tackling below; the decision allocates
    /// nothing but its result.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0f, 0.5f, 5f)]    // the tackler closing at 5 m/s on a standing player
    [InlineData(3f, 4f, 3f, 4f, 0.5f, 0f)]    // running together: nothing closes
    [InlineData(-2f, 0f, 4f, 0f, 0.5f, 6f)]   // head on
    [InlineData(0f, 0f, 0f, -3f, 0.5f, 3f)]   // the tackled player running away
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f)]      // the ball in the air
    public void AChallengesDangerReadsTheClosingSpeedAndTheSkillForTheBallsHeight(float tvx, float tvy, float dvx, float dvy, float ballZ, float closing)
    {
        cMatch m = Match();
        MatchPlayer tackler = m.Away.players[5], tackled = m.Home.players[9];
        tackler.attributes.tackling = 0f;
        tackler.attributes.aerialAbility = 1f;
        // Nobody holds the ball, so its place is the one set through its movement in Danger.
        m.ball.player = null;
        // Puts the two players 1 m apart with the ball between them and decides with the same seed
        // each time. The random part is then equal in any two calls, and their difference comes
        // from the velocities and the ball's height.
        float Danger(float ax, float ay, float bx, float by, float z)
        {
            tackler.run = new cRun(new v3d(0f, 5f, 0f), new v3d(ax, ay, 0f), 0f, null);
            tackled.run = new cRun(new v3d(1f, 5f, 0f), new v3d(bx, by, 0f), 0f, null);
            m.ball.movement = new p3d(new v3d(0.5f, 5f, z), new v3d(0f, 0f, 0f));
            return Foul(m, cReferee.TACKLE, tackler, tackled, 5).dangerLevel;
        }
        float still = Danger(0f, 0f, 0f, 0f, 0.5f);
        // tackling 0 weighs 15, heading 1 weighs 10
        float skill = ballZ > 1.2f ? -5f : 0f;
        // The closing speed is the length of the difference between the two velocities, whatever
        // its direction. Head on, -2 and 4 make 6 m/s and so 2.1 more danger, and a tackled player
        // running away at 3 m/s still adds 1.05.
        Assert.Equal(still + 0.35f * closing + skill, Danger(tvx, tvy, dvx, dvy, ballZ), 4);

        // a keeper's challenge ends in no card, so the decision's result is all it may make
        MatchPlayer keeper = m.Away.teamPos[1];
        keeper.run = tackler.run;
        cFoulResult? kept = null;
        // Measures what a single result object costs, with the same kind of lambda writing to the
        // same variable. The decision must then cost exactly as much, so even one temporary vector
        // on the heap would fail the test.
        long result = Allocations.Least(() => kept = new cFoulResult(0, 0, 0f, 0));
        Assert.Equal(result, Allocations.Least(() => kept = cReferee.checkForFoul(m.soccerEngine, cReferee.TACKLE, tackled, keeper, 0f, Array.Empty<float>())));
        Assert.NotNull(kept);
    }

    [Fact]
    public void SlidingMakesAFoulLikelierAndThePenaltyAreaMuchLessLikely()
    {
        cMatch m = Match();
        MatchPlayer tackler = m.Away.players[5], tackled = m.Home.players[9];
        int standing = Level(m, cReferee.TACKLE, tackler, tackled), sliding = Level(m, cReferee.SLIDE, tackler, tackled);
        Assert.True(sliding > standing, $"{sliding} vs {standing}");
        // Puts the tackler 45 m up the pitch in the home side's goal direction, inside the penalty
        // area. The sum there must fall below a quarter of the one for the same challenge and
        // seeds outside it.
        tackler.run = cMovement.standStill(new v3d(45f * m.Home.goalDirection, 0f, 0f), 0f);
        int inArea = Level(m, cReferee.TACKLE, tackler, tackled);
        Assert.True(inArea < standing / 4, $"{inArea} vs {standing}");
    }

    [Fact]
    public void KeepersFriendliesAndShortSidesCapTheOutcome()
    {
        cMatch m = Match();
        MatchPlayer keeper = m.Away.teamPos[1], defender = m.Away.players[5], tackled = m.Home.players[9];
        // The three loops use the same 400 seeds, so what differs is the rule under test. A keeper
        // gets no further than level 1, which is a foul without a card.
        for (int s = 1; s <= 400; s++) Assert.True(Foul(m, cReferee.SLIDE, keeper, tackled, s * 31).isFoul <= 1);
        ((HeadlessMatchHost)m.seController!).competitionType = meConst.COMPETITION_TYPE_FRIENDLY;
        // In a friendly the level stops at 2, below the second yellow (3) and the red (4).
        for (int s = 1; s <= 400; s++) Assert.True(Foul(m, cReferee.SLIDE, defender, tackled, s * 31).isFoul <= 2);
        ((HeadlessMatchHost)m.seController!).competitionType = meConst.COMPETITION_TYPE_LEAGUE;
        // With the competition back to a league match the friendly's cap is off, so the limit in
        // the next loop comes from the two red cards the side already has.
        m.matchStats.teams["away"].rc = 2;
        for (int s = 1; s <= 400; s++)
        {
            cFoulResult r = Foul(m, cReferee.SLIDE, defender, tackled, s * 31);
            Assert.True(r.isFoul <= 2);
            // The cap leaves a trace: a lowered foul comes back as level 2 with a warning and its
            // danger set to 0. One such case is enough, and the search ends there.
            if (r.isFoul == 2 && r.refState == refStates.WARNING && r.dangerLevel == 0f) return;
        }
        Assert.Fail("no card-worthy challenge turned into a warning with danger 0");
    }

    [Fact]
    public void ABookedTacklersCardWorthyFoulIsASecondYellow()
    {
        cMatch m = Match();
        MatchPlayer tackler = m.Away.players[5], tackled = m.Home.players[9];
        for (int s = 1; s <= 4000; s++)
        {
            // One earlier yellow, at 100 s. Level 3 comes up for few seeds, so up to 4000 are
            // tried and the first hit is checked for both the card state and the referee's state.
            cFoulResult r = Foul(m, cReferee.SLIDE, tackler, tackled, s * 13, new[] { 100f });
            if (r.isFoul != 3) continue;
            Assert.Equal(engineStates.SECOND_YELLOW_CARD, r.cardState);
            Assert.Equal(refStates.SECOND_YELLOW_CARD, r.refState);
            return;
        }
        Assert.Fail("no level-3 foul in 4000 draws");
    }

    [Fact]
    public void TheFoulDecisionReadsTheSkewedSkillsNotTheRecordsScale()
    {
        cMatch m = Match();
        MatchPlayer tackler = m.Away.players[5], tackled = m.Home.players[9];
        // The skill has to lie between 0 and 1, because the foul decision weighs it on that scale.
        // As a check on the outcome, standing tackles may bring a straight red (level 4) in fewer
        // than 20 of 400 decisions.
        Assert.InRange(tackler.attributes.tackling, 0f, 1f);
        int reds = 0;
        for (int s = 1; s <= 400; s++) if (Foul(m, cReferee.TACKLE, tackler, tackled, s * 101).isFoul == 4) reds++;
        Assert.True(reds < 20, reds.ToString());
    }

    [Theory]
    [InlineData(engineStates.INJURY_ASSESS, 0, false)]
    [InlineData(engineStates.INJURY_PHYSIO_RUN_ON, 0, true)]
    [InlineData(engineStates.INJURY_MEDICS_ASSESS, 0, true)]
    [InlineData(engineStates.INJURY_TEMP_WITHDRAWAL, 0, true)]
    [InlineData(engineStates.INJURY_NO_WITHDRAWAL, engineStates.INJURY_ASSESS, false)]
    [InlineData(engineStates.INJURY_NO_WITHDRAWAL, engineStates.INJURY_PHYSIO_ASSESS, true)]
    [InlineData(engineStates.INJURY, 0, false)]
    public void ThePhysioIsOnForTreatmentOnly(int state, int prev, bool on)
    {
        cMatch m = Match();
        // The state alone decides, except for INJURY_NO_WITHDRAWAL, which follows both kinds of
        // assessment: the physio is on the pitch then if the state before was his own assessment,
        // and not after the referee's.
        m.engineState = state;
        m.prevEngineState = prev;
        Assert.Equal(on, m.physio.physioInPlay());
    }

    [Theory]
    [InlineData(engineStates.INJURY_MEDICS_ASSESS, 0, medicsStates.ASSESS)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, engineStates.INJURY_MEDICS_ASSESS, medicsStates.ASSESS)]
    [InlineData(engineStates.INJURY_WITHDRAWAL, engineStates.INJURY_PHYSIO_ASSESS, medicsStates.NONE)]
    public void TheMedicsAssessOnlyAfterTheirOwnState(int state, int prev, int expected)
    {
        cMatch m = Match();
        // A withdrawal can follow the physio's assessment as well as the medics' own, and the
        // medics are shown assessing in the second case alone. That is why the previous state has
        // to be set too.
        m.engineState = state;
        m.prevEngineState = prev;
        m.medics.runState();
        Assert.Equal(expected, m.medics.medicState);
    }

    // Each official stands at x with state code, and his snapshot of that.
    private static void PutOfficial(cMatch m, string who, float x, int code)
    {
        var run = new cRun(new v3d(x, 5f, 0f), new v3d(0f, 0f, 0f), 0f, null);
        if (who == "referee") (m.referee.movement, m.referee.refState) = (run, code);
        else if (who == "physio") (m.physio.movement, m.physio.physioState) = (run, code);
        else (m.medics.movement, m.medics.medicState) = (run, code);
    }

    /// <summary>
    /// The three snapshots have no common type here, so they travel as object and OfficialDoes
    /// casts each back to its own.
    /// </summary>
    private static object SaveOfficial(cMatch m, string who) =>
        who == "referee" ? m.referee.saveState(null) : who == "physio" ? m.physio.saveState(null) : m.medics.saveState(null);

    /// <summary>
    /// Hands out the run the official holds, not a copy, so that the caller can check for the very
    /// same object.
    /// </summary>
    private static (cRun run, int code) Official(cMatch m, string who) =>
        who == "referee" ? (m.referee.movement, m.referee.refState) : who == "physio" ? (m.physio.movement, m.physio.physioState) : (m.medics.movement, m.medics.medicState);

    /// <summary>
    /// The state may be null: keep takes none, and resuming from null stands for a state in which
    /// the official is missing. The default branch serves the medics' keep.
    /// </summary>
    private static void OfficialDoes(cMatch m, string who, string what, object? s)
    {
        switch (who, what)
        {
            case ("referee", "load"): m.referee.loadState((cRefState?)s); break;
            case ("referee", "show"): m.referee.showState((cRefState?)s); break;
            case ("referee", "resume"): m.referee.resumeState((cRefState?)s); break;
            case ("referee", "keep"): m.referee.keepShown(); break;
            case ("physio", "load"): m.physio.loadState((cPhysioState?)s); break;
            case ("physio", "show"): m.physio.showState((cPhysioState?)s); break;
            case ("physio", "resume"): m.physio.resumeState((cPhysioState?)s); break;
            case ("physio", "keep"): m.physio.keepShown(); break;
            case ("medic", "load"): m.medics.loadState((cMedicState?)s); break;
            case ("medic", "show"): m.medics.showState((cMedicState?)s); break;
            case ("medic", "resume"): m.medics.resumeState((cMedicState?)s); break;
            default: m.medics.keepShown(); break;
        }
    }

    // Shown states park what an official was: resuming gives him back that very run and state, however many
    // states were shown; once the shown state is kept or another is loaded, or the state to resume lacks him,
    // resuming loads as ever.
    [Theory]
    [InlineData("referee", "resume"), InlineData("physio", "resume"), InlineData("medic", "resume")]
    [InlineData("referee", "keep"), InlineData("physio", "keep"), InlineData("medic", "keep")]
    [InlineData("referee", "load"), InlineData("physio", "load"), InlineData("medic", "load")]
    [InlineData("referee", "none"), InlineData("physio", "none"), InlineData("medic", "none")]
    public void AnOfficialResumesWhatTheShownStatesParked(string who, string end)
    {
        // Three snapshots with different places and codes, (30, 3), (-40, 4) and (20, 2), so the
        // final position tells which one he ended up with. The last is also what he is when the
        // showing starts.
        cMatch m = Match();
        PutOfficial(m, who, 30f, 3);
        object later = SaveOfficial(m, who);
        PutOfficial(m, who, -40f, 4);
        object other = SaveOfficial(m, who);
        PutOfficial(m, who, 20f, 2);
        object before = SaveOfficial(m, who);
        cRun parked = Official(m, who).run;

        OfficialDoes(m, who, "show", later);
        Assert.Equal((30f, 3), (cRun.position(Official(m, who).run, 0f).vx, Official(m, who).code));
        // A second shown state must not replace what was parked at the first: after resuming he
        // has to be back at 20, not at 30.
        OfficialDoes(m, who, "show", other);
        if (end == "keep") OfficialDoes(m, who, "keep", null);
        if (end == "load") OfficialDoes(m, who, "load", later);
        // After keep or load nothing is parked any more, so the other snapshot is passed in and
        // must be loaded from its record, giving (-40, 4). Resuming from null leaves him with a
        // run at x = 0.
        OfficialDoes(m, who, "resume", end switch { "resume" => before, "none" => null, _ => other });

        (cRun run, int code) = Official(m, who);
        if (end == "resume")
        {
            // Identity, not just equal positions: the run he had is handed back and not rebuilt
            // from the snapshot.
            Assert.Same(parked, run);
            Assert.Equal(2, code);
        }
        else if (end == "none") Assert.Equal(0f, cRun.position(run, 0f).vx);
        else Assert.Equal((-40f, 4), (cRun.position(run, 0f).vx, code));
    }

    [Fact]
    public void ThePhysioRunsOnFromTheTunnelAndStandsThere()
    {
        cMatch m = Match();
        var target = new v3d(0f, -1.7f, 0f);
        float t = m.physio.runToFoulPos(target, 99f);
        // The distance is 40 m, from y = -41.7 to -1.7, so the returned time gives his speed,
        // which must lie between 6 and 12 m/s.
        float speed = 40f / t;
        Assert.InRange(speed, 6f, 12f);
        Assert.Equal(0f, v3d.dist(m.physio.getPosition(t + 5f), target), 3);
        // Moves his clock to the start of a new state, so the withdrawal below is timed from 0. At
        // 8 m/s the 40 m back take 5 s, and at 20 s he is beyond the point he came from.
        m.physio.prepareNextState(t + 5f);
        float back = m.physio.withdrawFromPos(8f);
        Assert.Equal(5f, back, 3);
        Assert.True(m.physio.getPosition(20f).vy < -41.7f);
    }

    [Fact]
    public void ASecondBookingCountsAsAYellowAndARed()
    {
        cMatch m = Match();
        // Both calls register a plain yellow. The statistics notice the second for the same player
        // and add the red themselves, so a caller must not register that red as well.
        m.matchStats.registerCard("home", 4, "yc", 100f);
        m.matchStats.registerCard("home", 4, "yc", 200f);
        cTeamStats h = m.matchStats.teams["home"];
        Assert.Equal((2, 1), ((int)h.yc, (int)h.rc));
        Assert.Equal(new[] { 4 }, h.rcIDs);
        Assert.Equal((2, 1), (h.playerStats[4]!.yc, h.playerStats[4]!.rc));
    }

    [Fact]
    public void PossessionSharesFollowTheSquareRootOfTheDifference()
    {
        cMatch m = Match();
        var s = new cMatchStats();
        s.init(m.soccerEngine);
        s.updatePossession("home", 10f);
        // The two shares add up to 2 here: 2 and 0 while one side alone has had the ball, 1 and 1
        // once both have had it for 10 s.
        Assert.Equal((2f, 0f), (s.teams["home"].poss, s.teams["away"].poss));
        s.updatePossession("away", 10f);
        Assert.Equal((1f, 1f), (s.teams["home"].poss, s.teams["away"].poss));
        // With the two spells above this makes 22, of which the list keeps 15.
        for (int i = 0; i < 20; i++) s.updatePossession("away", 1f);
        Assert.Equal(15, s.domination.Count);
    }

    [Fact]
    public void TheDominationBarReadsTheLastFifteenSpellsOldestFirst()
    {
        cMatch m = Match();
        var s = new cMatchStats();
        s.init(m.soccerEngine);
        for (int i = 1; i <= 40; i++) s.updatePossession(i % 3 == 0 ? "home" : "away", i);
        // Of 40 spells the last 15 are numbers 26 to 40. Each has its own number as its time, so a
        // wrong order or a spell left over from earlier would show.
        var expected = Enumerable.Range(26, 15).Select(i => (i % 3 == 0 ? "home" : "away", (float)i)).ToList();
        Assert.Equal(expected, s.domination.Select(d => (d.homeAway, d.time)).ToList());
        Assert.Equal(15, s.domination.Distinct().Count());
    }

    [Fact]
    public void TheStatisticsHoldADefaultInputRecordAfterEachStart()
    {
        cMatch m = Match();
        cMatchStats s = m.matchStats;
        SeFixtureInfo.SeFixtureInfoData d = new SeFixtureInfo().fixtureInfo, f = s.fixtureInfo!;
        Assert.Equal((d.seed, d.stadium, d.home.name, d.away.name, d.home.players.Length), (f.seed, f.stadium, f.home.name, f.away.name, f.away.players.Length));
        Assert.Same(f, s.fixtureInfo);
        // A change to the record must not outlive the next init, which puts a new default record
        // in its place.
        f.home.name = "changed";
        s.init(m.soccerEngine);
        Assert.NotSame(f, s.fixtureInfo);
        Assert.Equal(d.home.name, s.fixtureInfo!.home.name);
    }

    [Fact]
    public void AssistsNeedATeamMateOtherThanTheScorer()
    {
        cMatch m = Match();
        var s = m.matchStats;
        // Three goals with a different last passer each: the scorer himself, an opponent and a
        // team mate. The first two are stored with assister 0, the third with number 8, who is
        // credited with the assist.
        s.registerGoal("home", "home", 9, 1, 100f, "home", 9, cSoccerEngine.actions.SHOOT);
        s.registerGoal("home", "home", 9, 1, 200f, "away", 4, 0);
        s.registerGoal("home", "home", 10, 1, 300f, "home", 8, 0);
        cTeamStats h = s.teams["home"];
        Assert.Equal(3, (int)h.score);
        Assert.Equal(new[] { 0, 0 }, h.scorerInfo[9]!.Select(x => x.assister));
        Assert.Equal(8, h.scorerInfo[10]![0].assister);
        Assert.Equal(1, h.playerStats[8]!.asst);
        // Player 9 scored twice but has one shot on target, because the second goal was registered
        // with action 0 instead of SHOOT.
        Assert.Equal(1, h.playerStats[9]!.shotot);
    }

    [Fact]
    public void AnOwnGoalIsListedForTheSideItCountsForUnderTheScorersOwnNumber()
    {
        cMatch m = Match();
        // The first side is the one the goal counts for, the second the scorer's own. Away number
        // 4 is therefore listed under home, own goal included, and the away side's list stays
        // empty. The last touch by an away player brings no assist.
        m.matchStats.registerGoal("home", "away", 4, 300, 100f, "away", 6, 0);
        cTeamStats h = m.matchStats.teams["home"];
        Assert.Equal(new[] { 4 }, h.scorerIDs);
        Assert.Equal((300, 0), (h.scorerInfo[4]![0].goalType, h.scorerInfo[4]![0].assister));
        Assert.Equal(1, h.playerStats[4]!.og);
        Assert.Empty(m.matchStats.teams["away"].scorerIDs);
    }

    [Fact]
    public void A_state_going_live_rates_every_player_of_both_sides_by_his_form_at_its_start()
    {
        var (e, _) = kv19.Tests.engine.ai.AiSides.Start();
        cMatch m = e.match;
        m.update(1f, 1f, true);
        // forms that round differently, a starter and a substitute of each side among them
        foreach ((string side, int num, float tries, float success, float addons) in new[]
                 { ("home", 2, 4f, 3f, 0.5f), ("home", 14, 2f, 0f, -0.4f), ("away", 7, 5f, 5f, 1.6f), ("away", 18, 0f, 0f, 2.5f) })
        {
            var p = (cPlayer)m.teams[side].playerCache[num]!;
            (p.formTries, p.formSuccess, p.formAddons, p.startTime) = (tries, success, addons, 0f);
        }
        cState st = m.saveState();
        // Numbered one past the last live state, so that doLiveUpdates takes it as newly live. Its
        // time, 2400 s, is the moment the ratings are worked out for.
        st.stateCount = m.liveMatchStateCount + 1;
        st.engineState = engineStates.PLAYER_IN_CONTROL;
        st.time = 2400f;
        // The index of the state just saved, which is the last valid one in the history.
        m.doLiveUpdates(m.historyLength - 1);
        foreach (string side in new[] { "home", "away" })
        {
            for (int num = 1; num <= 18; num++)
            {
                MatchPlayer p = m.teams[side].playerCache[num]!;
                Assert.Equal(MathF.Round(p.getForm(2400f), MidpointRounding.ToEven), m.matchStats.teams[side].playerStats[num]!.perf);
            }
        }
        Assert.Equal(8f, m.matchStats.teams["home"].playerStats[2]!.perf);
        // Away number 18 has no tries at all and is still rated, so the form must cope with zero
        // tries.
        Assert.Equal(8f, m.matchStats.teams["away"].playerStats[18]!.perf);
    }

    [Theory]
    // Players who came on at different times, in an order that changes the time from each player to the next
    // (a -0 among them): each is rated by the weight of his own time on, whether read as he stands or off the
    // shown state's records (changed after the save, so the two differ).
    [InlineData(false)]
    [InlineData(true)]
    public void Players_who_came_on_at_different_times_are_each_rated_by_their_own_time_on(bool fromRecords)
    {
        var (e, _) = kv19.Tests.engine.ai.AiSides.Start();
        cMatch m = e.match;
        m.update(1f, 1f, true);
        // Handed out by shirt number modulo 8: numbers 1 and 2 both came on at 1800 s, 3 at 0 and
        // 4 at -0. Neighbours with equal and with differing times would expose a weight carried
        // over wrongly from one player to the next.
        float[] cameOn = { 0f, 1800f, 1800f, 0f, -0f, 2399f, 0f, 1200f };
        foreach (string side in new[] { "home", "away" })
            for (int num = 1; num <= 18; num++)
            {
                var p = (cPlayer)m.teams[side].playerCache[num]!;
                (p.formTries, p.formSuccess, p.formAddons, p.startTime) = (4f, 4f, 0f, cameOn[num % cameOn.Length]);
            }
        // The save comes after the forms and times are set, so the records hold the same values as
        // the players at this point.
        cState st = m.saveState();
        if (!fromRecords)
        {
            st.stateCount = m.liveMatchStateCount + 1;
            st.engineState = engineStates.PLAYER_IN_CONTROL;
            st.time = 2400f;
            m.doLiveUpdates(m.historyLength - 1);
        }
        foreach (string side in new[] { "home", "away" })
        {
            cTeamStats stats = m.matchStats.teams[side];
            var team = (cTeam)m.teams[side];
            var shown = (cTeamState)st.teams[side];
            if (fromRecords)
            {
                foreach (MatchPlayer? p in team.playerCache)
                    if (p is cPlayer c) c.startTime = 600f;
                // Every player in the cache now says 600 s while the records keep their own times.
                // A rating taken from the player instead of the record would come out by the wrong
                // time.
                team.ShownPerformances(shown, stats, 2400f);
                foreach (cPlayerState ps in shown.players)
                    Assert.Equal(MathF.Round(cPlayer.Form(ps, 2400f), MidpointRounding.ToEven), stats.playerStats[ps.playerNum]!.perf);
                // Makes sure that the records include a late arrival, since the loop above would
                // prove little if all had started at 0.
                Assert.Contains(shown.players, ps => ps.startTime == 1800f);
            }
            for (int num = 1; num <= 18; num++)
            {
                // Players with a record in the shown state were checked above. The rest have none
                // there, so they are rated as they stand now.
                if (fromRecords && shown.players.Any(ps => ps.playerNum == num)) continue;
                Assert.Equal(MathF.Round(team.playerCache[num]!.getForm(2400f), MidpointRounding.ToEven), stats.playerStats[num]!.perf);
            }
        }
        // the times on must tell: 6 + 4 of the weight, on from the start and on for the last 10 minutes
        if (!fromRecords) Assert.Equal((9f, 7f), (m.matchStats.teams["home"].playerStats[8]!.perf, m.matchStats.teams["home"].playerStats[9]!.perf));
    }

    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(6.4f, 6f)]
    public void RatingsRoundHalvesToEven(float perf, float stored)
    {
        cMatch m = Match();
        // A half goes to the even neighbour, below zero as well: 2.5 becomes 2, 3.5 becomes 4 and
        // -2.5 becomes -2.
        m.matchStats.updatePerf("away", 3, perf);
        Assert.Equal(stored, m.matchStats.teams["away"].playerStats[3]!.perf);
    }

    [Fact]
    public void EachTimingCodeIsKeptOnceAndASecondCodeAtATakenSecondMovesOn()
    {
        cMatch m = Match();
        var s = m.matchStats;
        // Emptied first, so the counts below do not depend on what the match's start registered.
        s.timingEvents.Clear();
        s.registerTimingEvent(0f, 1);
        s.registerTimingEvent(500f, 1);
        Assert.Single(s.timingEvents);
        s.registerTimingEvent(0f, 3);
        // The events are keyed by time, one code to a key. Code 3 finds 0 taken by code 1 and goes
        // to 1 instead of overwriting it, while the repeated code 1 at 500 was dropped.
        Assert.Equal(new[] { 0f, 1f }, s.timingEvents.Keys);
        Assert.Equal(new[] { 1, 3 }, s.timingEvents.Values);
    }
}
