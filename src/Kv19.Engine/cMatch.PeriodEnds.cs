// When a period may be whistled, what follows the whistle, the breaks, and the penalty shoot-out.
namespace kv19;

public partial class cMatch
{
    /// <summary>Five minutes past the added time the whistle no longer waits for the ball to leave the areas.</summary>
    public const float WhistleWaitLimit = 300f;

    /// <summary>
    /// Passing 0 stays under WhistleWaitLimit, so the penalty areas still count for callers of this
    /// overload.
    /// </summary>
    public bool goodTimeToBlowWhistle() => goodTimeToBlowWhistle(0f);

    /// <summary>A player in control outside both areas; the areas stop mattering overdue seconds past the added time.</summary>
    public bool goodTimeToBlowWhistle(float overdue)
    {
        // Tested before the limit, so a state without a player in control refuses the whistle
        // however long the period has overrun; being overdue lifts only the area test below.
        if (engineState != engineStates.PLAYER_IN_CONTROL) return false;
        if (overdue >= WhistleWaitLimit) return true;
        v3d p = ball.getPosition(0f);
        return !cSoccerEngine.inPenaltyArea(p, 1) && !cSoccerEngine.inPenaltyArea(p, -1);
    }

    /// <summary>Whether the totals differ, who leads, and whether away goals decided it.</summary>
    public static Dictionary<string, object> scoresTied(int homeScore, int awayScore, bool isLeg2, int leg1HomeScore, int leg1AwayScore)
    {
        // The sides swapped grounds between the legs, so today's home side adds the away score of
        // leg 1 and today's away side the home score. With 2-1 today after a first leg of 1-0, h =
        // 2 + 0 and a = 1 + 1, a draw on aggregate.
        int h = isLeg2 ? homeScore + leg1AwayScore : homeScore;
        int a = isLeg2 ? awayScore + leg1HomeScore : awayScore;
        if (h != a) return new() { ["tied"] = false, ["winner"] = h > a ? meConst.KEY_home : meConst.KEY_away, ["extra"] = "" };
        // Away goals count only in a second leg, and equal away goals leave the tie standing with
        // an empty winner.
        if (!isLeg2 || awayScore == leg1AwayScore) return new() { ["tied"] = true, ["winner"] = "", ["extra"] = "" };
        // In the 2-1 after 1-0 example the away side has 1 away goal against 0 for the home side,
        // so "away" goes through although the totals are level.
        return new() { ["tied"] = false, ["winner"] = awayScore > leg1AwayScore ? meConst.KEY_away : meConst.KEY_home, ["extra"] = "awayGoals" };
    }

    /// <summary>
    /// Decides from the score and the fixture's rules whether the match is over at the end of
    /// currentPeriod. Periods 0 and 2 are first halves and never end it. For a level score the
    /// reason tells the caller what follows: "et" for extra time, "pens" for the shoot-out, or
    /// empty.
    /// </summary>
    public Dictionary<string, object> gameEndsInThisHalf()
    {
        // tiedResult is an empty dictionary here, so "tied" and "winner" may be looked up only
        // when the reason is not "notEndHalf".
        if (currentPeriod == 0 || currentPeriod == 2) return new() { ["ends"] = false, ["reason"] = "notEndHalf", ["tiedResult"] = new Dictionary<string, object>() };
        var tied = scoresTied(matchStats.teams[meConst.KEY_home].score, matchStats.teams[meConst.KEY_away].score,
            fixtureInfo.isLeg2, fixtureInfo.leg1HomeScore, fixtureInfo.leg1AwayScore);
        bool ends;
        string reason = "";
        // A decided score ends the match in period 1 as well as 3. A level one goes to extra time
        // after period 1 if the fixture has it, then to penalties after period 3 if it has those;
        // without either it ends as a draw.
        if (!(bool)tied["tied"]) ends = true;
        else if (fixtureInfo.extraTime)
        {
            if (currentPeriod == 1)
            {
                ends = false;
                reason = "et";
            }
            else
            {
                ends = !fixtureInfo.penalties;
                if (fixtureInfo.penalties) reason = "pens";
            }
        }
        else if (currentPeriod == 1)
        {
            ends = !fixtureInfo.penalties;
            if (fixtureInfo.penalties) reason = "pens";
        }
        else ends = false;
        return new() { ["ends"] = ends, ["reason"] = reason, ["tiedResult"] = tied };
    }

    /// <summary>
    /// Puts the match into the end state of the current period, brings both sides to a stop and
    /// schedules what comes after: the walk off at a break, the departure at the end of the match,
    /// or the shoot-out.
    /// </summary>
    public void triggerPeriodEndState()
    {
        // The old info is set aside for the scheduled state, while the end state itself starts
        // with an empty dictionary.
        Dictionary<string, object?>? kept = engineStateInfo;
        engineStateInfo = new Dictionary<string, object?>();
        int next = engineStates.HALF_END_DEPART;
        switch (currentPeriod)
        {
            case 0: engineState = engineStates.FIRST_HALF_END; break;
            case 2: engineState = engineStates.ET_FIRST_HALF_END; break;
            case 1:
            case 3:
                engineState = currentPeriod == 1 ? engineStates.SECOND_HALF_END : engineStates.ET_SECOND_HALF_END;
                // The side is drawn before the result is looked at, so the draw uses up a random
                // number even when the match ends here.
                if (currentPeriod == 1) kickoffTeam = soccerEngine.rand.list(Sides);
                var end = gameEndsInThisHalf();
                if ((bool)end["ends"]) next = engineStates.MATCH_END_DEPART;
                else if ((string)end["reason"] == "pens")
                {
                    // The shoot-out skips HALF_END_DEPART, where processEndOfHalf would otherwise
                    // close the period, so it is closed here.
                    endCurrentPeriod(time + 0.1f, true);
                    next = engineStates.SHOOTOUT_PREPARE;
                }
                break;
        }
        markCurrentPeriodAsEnded(time);
        ContinueBall();
        // The next state waits for the slower side to come to a standstill.
        float t = formationsToStandstill(null, 10f);
        SetNext(t, next, kept, teamInPlay, playerOnBall);
    }

    /// <summary>
    /// Answers the states after the whistle. A finished match goes to MATCH_END_DEPART and stays
    /// there; a break goes through HALF_END_DEPART to HALF_END_DEPART_END, which waits for
    /// halfTimeRun and then hands over to the kick-off.
    /// </summary>
    public cPlayResult processEndOfHalf()
    {
        ContinueBall();
        switch (engineState)
        {
            case engineStates.MATCH_END:
                return new cPlayResult { t = 0.1f, engineState = engineStates.MATCH_END_DEPART, engineStateInfo = EmptyType(), teamInPlay = teamInPlay, playerOnBall = playerOnBall };
            case engineStates.MATCH_END_DEPART:
            {
                // This state leads back to itself, and the floor of 1 second keeps it from
                // repeating in quick succession once the walks take no time: 0 and 0 still give
                // 1.1 seconds.
                float w = MathF.Max(MathF.Max(Home.returnPlayersToTunnel(1), Away.returnPlayersToTunnel(1)), 1f);
                return new cPlayResult { t = w + 0.1f, engineState = engineStates.MATCH_END_DEPART, engineStateInfo = EmptyType(), teamInPlay = teamInPlay, playerOnBall = playerOnBall };
            }
            case engineStates.HALF_END_DEPART:
            {
                // Cleared on the way off, so that the default case below holds the match in the
                // break until the flag is set again.
                halfTimeRun = false;
                // The break lasts at least 15 seconds: walks of 9 and 12 give a delay of 15.1,
                // walks of 9 and 20 give 20.1.
                float w = MathF.Max(MathF.Max(Home.returnPlayersToTunnel(1), Away.returnPlayersToTunnel(1)), 15f);
                // Uses the same w + 0.1 as the result below, so the period closes at the moment
                // the next state begins.
                endCurrentPeriod(time + w + 0.1f, false);
                return new cPlayResult { t = w + 0.1f, engineState = engineStates.HALF_END_DEPART_END, engineStateInfo = engineStateInfo, teamInPlay = teamInPlay, playerOnBall = playerOnBall };
            }
            default:
                // Until halfTimeRun is set, the state asks again every half second and changes
                // nothing but the ball.
                if (!halfTimeRun)
                    return new cPlayResult { t = 0.5f, engineState = engineStates.HALF_END_DEPART_END, engineStateInfo = engineStateInfo, teamInPlay = teamInPlay, playerOnBall = playerOnBall };
                halfStart = true;
                var info = new Dictionary<string, object?> { ["type"] = "kickOffPrepare", ["phase"] = currentPeriod };
                // The sides take turns: the second half of extra time goes to the side that did not kick off its
                // first half (the side is drawn again only after ninety minutes, so both halves went to one side)
                string kicker = currentPeriod == 3 ? kickoffTeam : cSoccerEngine.otherTeam(kickoffTeam);
                // If kickoffTeam is home, away kicks off in periods 1 and 2 and home in period 3.
                return new cPlayResult { t = 0.1f, engineState = engineStates.KICK_OFF_PREPARE, engineStateInfo = info, teamInPlay = kicker, playerOnBall = playerOnBall };
        }
    }

    /// <summary>
    /// Stops both sides and returns the longer of their two times, so a caller that waits for it
    /// finds both at rest.
    /// </summary>
    public float formationsToStandstill(IReadOnlyCollection<int>? ignore, float randomDistance)
    {
        float a = teams[teamInPlay].standstill(ignore, randomDistance);
        float b = teams[OtherSide].standstill(ignore, randomDistance);
        return MathF.Max(a, b);
    }

    /// <summary>
    /// Who has won the shoot-out after a settled kick of side leg in round count, or "" for nobody yet.
    /// In the first five rounds a side is through once the other cannot catch it; afterwards only after both have kicked.
    /// </summary>
    public static string ShootoutWinner(int g0, int g1, int count, int leg, string[] order)
    {
        // g0 and g1 are the goals of order[0] and order[1], count is the round from 0, and leg
        // tells which of the two has just kicked.
        if (count < 5)
        {
            // The bracket is the number of kicks order[1] has left. At 3-0 after both kicked in
            // round count 2 it is 5 - 2 - 1 = 2, and 3 > 0 + 2 decides it; after order[0]'s kick
            // alone it would be 3, and the shoot-out goes on.
            if (g0 > g1 + (5 - count - leg)) return order[0];
            // order[0] kicks first in the round, so it has 4 - count kicks left whichever leg was
            // just settled. In the fifth round that is 0, and any lead of order[1] wins.
            if (g1 > g0 + (4 - count)) return order[1];
        }
        // From the sixth round a lead counts only after the second kick: 5-4 with leg 0 returns
        // "", with leg 1 it returns order[0].
        if (leg == 1 && count >= 5 && g0 != g1) return g0 > g1 ? order[0] : order[1];
        return "";
    }

    /// <summary>
    /// Runs one step of the shoot-out and schedules the next with SetNext. A kick goes through
    /// BALL_RETURN, RUN_DOWN, RUN_UP, PENALTY and IN_PLAY, then LOOP brings the next taker; a
    /// winner leads to CELEBRATE and MATCH_END instead. Score, round and leg live in the info
    /// dictionary handed from state to state. PREPARE must come first, since it writes the keys
    /// that the other states read without a check.
    /// </summary>
    public void processShootout()
    {
        var info = engineStateInfo ?? new Dictionary<string, object?>();
        engineStateInfo = info;
        int state = engineState;
        float delay = 0.1f;
        int nextState = 0;
        string side = teamInPlay;
        int player = playerOnBall;
        bool takeLongest = false;
        if (state == engineStates.SHOOTOUT_PREPARE)
        {
            // One draw picks the end, the other who kicks first; both hold for the whole
            // shoot-out, as they are stored in info.
            float f1 = soccerEngine.rand.Float();
            float f2 = soccerEngine.rand.Float();
            string[] order = f2 > 0.5f ? new[] { meConst.KEY_away, meConst.KEY_home } : new[] { meConst.KEY_home, meConst.KEY_away };
            int goalDir = f1 > 0.5f ? -1 : 1;
            MatchSide first = teams[order[0]];
            int taker = first.getShootoutTakerNum(0);
            v3d spot = first.getPenaltyBallAndKickerPos(taker, goalDir)[1];
            cDeadballPlayerNum bring = first.deadballPlayerSelect(taker, spot, null, "shootout");
            // Drawn once and kept, so the point where long shoot-outs are cut short, and the side
            // it falls on, do not change between rounds.
            int maxShots = soccerEngine.rand.Int(2) + 5;
            int toss = soccerEngine.rand.Int(2);
            info["type"] = "shootout";
            info["goalDir"] = goalDir;
            info["order"] = order;
            info["count"] = 0;
            info["leg"] = 0;
            info["goals"] = new[] { 0, 0 };
            info["takerNum"] = taker;
            info["maxShots"] = maxShots;
            info["toss"] = toss;
            nextState = engineStates.SHOOTOUT_BALL_RETURN;
            delay = bring.time;
            side = order[0];
            player = bring.playerNum;
            ShootoutPositions(goalDir);
            SetNext(delay, nextState, info, side, player);
            // Returns early because the set-up has already placed both sides and scheduled the
            // next state.
            return;
        }

        string[] ord = (string[])info["order"]!;
        int leg = (int)info["leg"]!;
        int count = (int)info["count"]!;
        int dir = (int)info["goalDir"]!;
        // This is the array held in info, not a copy, so raising goals[leg] below changes the
        // stored score without writing it back.
        int[] goals = (int[])info["goals"]!;
        string kicking = ord[leg];
        MatchSide kick = teams[kicking];
        MatchSide keep = kick.getOtherTeam();
        // The taker is worked out from count in each state, so count and leg must stay the same
        // from BALL_RETURN until the kick is settled.
        int takerNum = kick.getShootoutTakerNum(count);
        // Either man can be missing and is then null; the states below go on without him, so the
        // shoot-out cannot stall.
        kick.players.TryGetValue(takerNum, out MatchPlayer? taker2);
        keep.teamPos.TryGetValue(1, out MatchPlayer? keeper);
        v3d[] spots = kick.getPenaltyBallAndKickerPos(takerNum, dir);
        v3d ballSpot = spots[1];
        if (info.TryGetValue("state", out object? prevOutcome)) info["prevState"] = prevOutcome;
        side = kicking;

        switch (state)
        {
            case engineStates.SHOOTOUT_BALL_RETURN:
            {
                cDeadballPlayerNum r = kick.deadballReturn(ballSpot, null, "shootout");
                // A state of 0 means the ball is not back yet, and BALL_RETURN runs again after
                // r.time.
                nextState = r.state != 0 ? engineStates.SHOOTOUT_RUN_DOWN : engineStates.SHOOTOUT_BALL_RETURN;
                delay = r.time;
                player = r.playerNum;
                break;
            }
            case engineStates.SHOOTOUT_RUN_DOWN:
            {
                ball.player = null;
                ball.move(ballSpot);
                float walk = 0f;
                if (taker2 != null) walk = taker2.move(getKickerPos(ballSpot, dir, taker2, 5f), 1, cMatchSetup.movements["walk"]);
                // A draw of 0.5 gives 2 + 1.5 = 3.5 seconds, unless the walk to the run-up spot
                // takes longer. takeLongest then stretches it further for the keeper and the
                // others.
                delay = MathF.Max(2f + 3f * soccerEngine.rand.Float(), walk);
                nextState = engineStates.SHOOTOUT_RUN_UP;
                player = takerNum;
                takeLongest = true;
                break;
            }
            case engineStates.SHOOTOUT_RUN_UP:
            {
                // both from a standstill, as at a penalty in play; the keeper stays on the spot he walked to
                float run = 0.1f;
                if (taker2 != null)
                {
                    taker2.startVelocity = new v3d(0f, 0f, 0f);
                    run = taker2.move(ballSpot, 1, kick.soccerEngine.movement.randSpeed("sprint"));
                }
                if (keeper != null)
                {
                    keeper.startVelocity = new v3d(0f, 0f, 0f);
                    keeper.move(v3d.clone(keeper.startPosition), 1, kick.soccerEngine.movement.randSpeed("sprint"));
                }
                // The kick follows when the taker reaches the ball, so only his run sets the
                // delay, not the keeper's move; without a taker 0.1 stands.
                delay = run;
                nextState = engineStates.SHOOTOUT_PENALTY;
                player = takerNum;
                break;
            }
            case engineStates.SHOOTOUT_PENALTY:
            {
                // With maxShots 5 and toss 1, order[1] is told to miss from count 6 on, so a goal
                // by order[0] in such a round ends the shoot-out.
                bool forceMiss = count > (int)info["maxShots"]! && leg == (int)info["toss"]!;
                // A missing taker counts as a shot out of play, which IN_PLAY settles without a
                // goal.
                cPlayResult shot = taker2 != null
                    ? taker2.shoot(new cShotOptions { specialType = 3, goalDirection = dir, shootout = true, forceMiss = forceMiss })
                    : new cPlayResult { t = 0.5f, engineState = engineStates.OUT_OF_PLAY };
                // The result of the shot goes into info["state"], while the match itself moves on
                // to SHOOTOUT_IN_PLAY, which reads it there.
                Record(info, shot);
                delay = shot.t;
                nextState = engineStates.SHOOTOUT_IN_PLAY;
                player = takerNum;
                break;
            }
            case engineStates.SHOOTOUT_IN_PLAY:
            {
                // The outcome is the state that the last recorded play would have led to. A save
                // and a rebound off the post record a new outcome and come back here, so one kick
                // may take several passes before it is settled.
                int outcome = info.TryGetValue("state", out object? o) && o is int oi ? oi : 0;
                bool settled = true;
                player = takerNum;
                if (outcome == engineStates.GOAL)
                {
                    goals[leg]++;
                    ContinueBall();
                    keeper?.standStill();
                    nextState = engineStates.SHOOTOUT_LOOP;
                    takeLongest = true;
                }
                else if (outcome == engineStates.KEEPER_MAKING_SAVE && keeper != null)
                {
                    // The save's own result becomes the next outcome, so a ball that still goes in
                    // is counted as GOAL on the next pass.
                    cPlayResult save = keeper.processKeeperMakingSave(1, -dir);
                    taker2?.removeRun();
                    Record(info, save);
                    delay = save.t;
                    nextState = engineStates.SHOOTOUT_IN_PLAY;
                    settled = false;
                }
                else if (outcome == engineStates.OUT_OF_PLAY)
                {
                    v3d pp = Get<v3d>(info, "pPos") ?? ball.getPosition(0f);
                    v3d pv = Get<v3d>(info, "pVel") ?? ball.getVelocity(0f);
                    // The goal is checked only for a ball that crossed wide of 3.66 from the
                    // middle: vy 5 checks it, vy 2 does not.
                    CarryOn(pp, pv, MathF.Abs(pp.vy) > 3.66f, true);
                    keeper?.standStill();
                    nextState = engineStates.SHOOTOUT_LOOP;
                    takeLongest = true;
                }
                else if (keeper != null && taker2 != null)
                {
                    v3d pv = Get<v3d>(info, "pVel") ?? ball.getVelocity(0f);
                    p3d rebound = taker2.calcFreeBall(pv, meConst.BALL_GRAVITY, 0f);
                    ball.player = null;
                    ball.kick(rebound, true, true);
                    cPlayResult r = keeper.interceptFreeBallNew(rebound, false, true, true, null, false, false, 1f / 30f, false);
                    // The search serves only to find the outcome; the player it names loses his
                    // run, so he does not chase the rebound.
                    if (teams.TryGetValue(r.teamInPlay ?? "", out MatchSide? rs) && rs.players.TryGetValue(r.playerOnBall, out MatchPlayer? reach)) reach.removeRun();
                    r.action = cSoccerEngine.actions.SHOOT;
                    Record(info, r);
                    delay = r.t;
                    // Off the post the ball may still go in, so the kick stays open for another
                    // pass; after the other outcomes it is settled without a goal.
                    settled = outcome != engineStates.HITTING_POST;
                    nextState = settled ? engineStates.SHOOTOUT_LOOP : engineStates.SHOOTOUT_IN_PLAY;
                }
                else nextState = engineStates.SHOOTOUT_LOOP;
                if (settled)
                {
                    // The winner is judged with the round and leg of the kick just taken, so this
                    // must come before both are moved on.
                    string winner = ShootoutWinner(goals[0], goals[1], count, leg, ord);
                    // The round advances only after the second kick, so (count, leg) runs (0,0),
                    // (0,1), (1,0), (1,1).
                    if (leg == 1) info["count"] = count + 1;
                    info["leg"] = 1 - leg;
                    if (winner != "")
                    {
                        // The taker celebrates if his own kick won it; if it went to the other
                        // side, number 1 of the winners does.
                        int celebrator = winner == kicking ? takerNum : 1;
                        // Dropped before celebrateGoal hands out its runs, since a player takes
                        // one run a state.
                        keeper?.removeRun();
                        info["celebrator"] = celebrator;
                        info["goalDirection"] = dir;
                        info["shootout"] = true;
                        teams[winner].celebrateGoal(info, dir);
                        info["winners"] = winner;
                        nextState = engineStates.SHOOTOUT_CELEBRATE;
                        // The celebration has a fixed length, so takeLongest is switched off and
                        // long walks do not extend it.
                        delay = 10f;
                        takeLongest = false;
                    }
                }
                break;
            }
            case engineStates.SHOOTOUT_LOOP:
            {
                // leg was already turned over when the last kick was settled, so this is the side
                // that kicks next, and keep above is the side whose keeper must now go in goal.
                string nextSide = ord[leg];
                MatchSide ns = teams[nextSide];
                int t = ns.getShootoutTakerNum(count);
                info["takerNum"] = t;
                v3d spot = ns.getPenaltyBallAndKickerPos(t, dir)[1];
                cDeadballPlayerNum bring = ns.deadballPlayerSelect(t, spot, null, "shootout");
                nextState = engineStates.SHOOTOUT_BALL_RETURN;
                delay = bring.time;
                side = nextSide;
                player = bring.playerNum;
                break;
            }
            case engineStates.SHOOTOUT_CELEBRATE:
                nextState = engineStates.MATCH_END;
                delay = 0.1f;
                break;
            default:
                nextState = 0;
                delay = 0f;
                takeLongest = true;
                break;
        }
        float keeperWalk = 0f;
        // Sends the keeper to the middle of the goal line, (-52, 0) for dir -1, but only if the
        // state above gave him no run of his own.
        if (keeper != null && !keeper.hasRun() && !keeper.independent) keeperWalk = keeper.move(new v3d(dir * 52f, 0f, 0f), 1, cMatchSetup.movements["jog"]);
        float moves = ShootoutPositions(dir);
        // the keeper's walk counts too: without it the first kick came before he was back in his goal
        if (takeLongest) delay = MathF.Max(delay, MathF.Max(keeperWalk, moves));
        SetNext(delay, nextState, info, side, player);
    }

    private float ShootoutPositions(int dir)
    {
        float h = Home.moveMulti(Home.getShootoutPositions(dir), true);
        float a = Away.moveMulti(Away.getShootoutPositions(dir), true);
        return MathF.Max(h, a);
    }

    /// <summary>
    /// Keeps the outcome of a play in info, where the next SHOOTOUT_IN_PLAY pass reads it.
    /// </summary>
    private static void Record(Dictionary<string, object?> info, cPlayResult r)
    {
        // Removed first so that a result without a velocity does not leave the last one behind;
        // readers then take the ball's own. pPos and boundaryInfo stay until they are replaced.
        info.Remove("pVel");
        info["state"] = r.engineState;
        var ri = r.engineStateInfo;
        if (ri != null)
        {
            if (ri.TryGetValue("pPos", out object? pp)) info["pPos"] = pp;
            if (ri.TryGetValue("pVel", out object? pv)) info["pVel"] = pv;
            if (ri.TryGetValue("boundaryInfo", out object? bi)) info["boundaryInfo"] = bi;
        }
    }

    /// <summary>The next state time of the latest goal state in the history; -1 without one.</summary>
    public float getReplayEndTime()
    {
        // Searched from the newest entry back, so the first match is the latest goal.
        for (int i = historyLength - 1; i >= 0; i--)
            if (stateHistory[i].engineState == engineStates.GOAL) return stateHistory[i].nextStateTime;
        return -1f;
    }

    /// <summary>
    /// Follows the unbroken chain of states back from now and starts the replay at most
    /// replayMaxTime before the goal in it, but not before the chain begins. With a goal at 130 and
    /// a limit of 20 it starts at 110, or at 115 if the chain only reaches back that far. Without a
    /// goal the limit counts from now.
    /// </summary>
    public float getReplayStartTime()
    {
        int i = -1;
        // Runs on to the end, so where two entries cover the same moment the later one is taken.
        for (int k = 0; k < historyLength; k++)
            if (stateHistory[k].Covers(time)) i = k;
        if (i < 0) return time;
        float g = time;
        bool goal = false;
        // The times are compared exactly, so the chain holds only where a state starts at the very
        // nextStateTime of the one before it.
        while (i > 0 && stateHistory[i - 1].nextStateTime == stateHistory[i].time)
        {
            if (stateHistory[i].engineState == engineStates.GOAL) { g = stateHistory[i].time; goal = true; }
            i--;
        }
        // The loop stops before it tests the oldest entry of the chain, so that one is tested
        // here.
        if (stateHistory[i].engineState == engineStates.GOAL) { g = stateHistory[i].time; goal = true; }
        _ = goal;
        return MathF.Max(stateHistory[i].time, g - seSetup.timings.replayMaxTime);
    }
}
