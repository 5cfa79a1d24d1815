// The match's own handlers for a dead or loose ball: goals, lines, the way back to kick-off, free balls, posts and slide tackles.
namespace kv19;

public partial class cMatch
{
    private string OtherSide => cSoccerEngine.otherTeam(teamInPlay);

    /// <summary>
    /// Gives null for a missing dictionary, a missing key and a value of another type alike, so
    /// callers can add their fallback with ??.
    /// </summary>
    private static T? Get<T>(Dictionary<string, object?>? d, string key) where T : class =>
        d != null && d.TryGetValue(key, out object? v) ? v as T : null;

    private static bool Is(Dictionary<string, object?>? d, string key, string value) =>
        d != null && d.TryGetValue(key, out object? v) && v as string == value;

    /// <summary>
    /// Makes a new dictionary on each call, because handlers write keys into the info they receive
    /// and a shared one would carry them into other states.
    /// </summary>
    private static Dictionary<string, object?> EmptyType() => new() { ["type"] = "" };

    /// <summary>The ball carries on from the crossing point with its velocity there.</summary>
    private void CarryOn(v3d pos, v3d vel, bool checkGoal, bool checkSides)
    {
        // Frees the ball from its holder, then builds the flight and works out its sections with
        // the same two checks that the kick gets.
        ball.player = null;
        p3d flight = ball.KickFlight(pos, vel);
        flight.preCalcSections(checkGoal, checkSides);
        ball.kick(flight, checkGoal, checkSides);
    }

    /// <summary>
    /// Dispatches the states between a dead ball and the restart. After a goal the path is Goal,
    /// then EndCelebration unless the kick-off taker fetched the ball himself, then KickOffReturn,
    /// which leads to KICK_OFF_PREPARE.
    /// </summary>
    public cPlayResult processOutOfPlay()
    {
        switch (engineState)
        {
            case engineStates.GOAL: return Goal();
            case engineStates.OUT_OF_PLAY: return OutOfPlay();
            case engineStates.END_GOAL_CELEBRATION: return EndCelebration();
            case engineStates.KICKOFF_RETURN: return KickOffReturn();
            default: return new cPlayResult();
        }
    }

    /// <summary>
    /// The goal belongs to the side attacking the half the ball is in, whoever touched it last, so
    /// an own goal goes to the right side. With Home.goalDirection -1 and the ball at x = -52 the
    /// product is 52, and home scored.
    /// </summary>
    private string ScoringSide() => Home.goalDirection * ball.getPosition(0f).vx > 0f ? meConst.KEY_home : meConst.KEY_away;

    /// <summary>
    /// Settles who scored, sends the players to celebrate and back, picks a man of the conceding
    /// side to fetch the ball, and updates the stoppage time and the players' form.
    /// </summary>
    private cPlayResult Goal()
    {
        ball.player = null;
        var players = Get<cPlayerID[]>(engineStateInfo, "players");
        // Read before CarryOn below gives the ball a new flight.
        string scoring = ScoringSide();
        string conceding = cSoccerEngine.otherTeam(scoring);
        if (Is(engineStateInfo, "type", "deadBall") && Get<v3d>(engineStateInfo, "pPos") is { } pp && Get<v3d>(engineStateInfo, "pVel") is { } pv)
            CarryOn(pp, pv, true, false);
        // The list runs from the last touch backwards; with fewer than two entries the missing
        // ones stay null and get no credit.
        cPlayerID? last = players is { Length: > 0 } ? players[0] : null;
        cPlayerID? before = players is { Length: > 1 } ? players[1] : null;
        var celeb = new Dictionary<string, object?>
        {
            ["celebrator"] = last != null && last.team == scoring ? last.playerNum : 0,
            ["goalDirection"] = teams[scoring].goalDirection,
            ["type"] = "celebrate",
            ["team"] = scoring,
            ["players"] = players,
        };
        int d = teams[scoring].getGoalDifference();
        float celebration;
        // A side still two or more goals behind does not celebrate: at -2 both sides go straight
        // back and the state needs only 1 second, at -1 the celebration is held.
        if (d < -1)
        {
            teams[scoring].returnPlayersToKickOffPositions(2, conceding, false);
            teams[conceding].returnPlayersToKickOffPositions(3, conceding, false);
            celebration = 1f;
        }
        else
        {
            // The celebration is handed out before the runs back, and its length then sets the
            // pace of those runs.
            celebration = teams[scoring].celebrateGoal(celeb, 0);
            Home.returnPlayersToKickOffPositions(1, conceding, false);
            Away.returnPlayersToKickOffPositions(1, conceding, false);
            adjustRunSpeeds(celebration);
        }
        // Taken at the end of the celebration, because the ball may still be rolling while the
        // players celebrate.
        v3d at = ball.getPosition(celebration);
        MatchSide c = teams[conceding];
        // When the scorers are in a hurry, the conceding keeper fetches the ball if there is one;
        // otherwise the player closest to it does.
        int fetcher = d < -1 && c.teamPos.TryGetValue(1, out MatchPlayer? keeper) ? keeper.playerNum : c.getClosePlayer(at, celebration, null);
        float fetch = 0f;
        if (c.players.TryGetValue(fetcher, out MatchPlayer? f))
        {
            // he was just sent back with the others, and a player moves once a state: the fetch replaces that run
            f.removeRun();
            fetch = f.move(at, 1, cMatchSetup.movements["jog"]);
        }
        // The state lasts until both the celebration and the fetch are over, and the stoppage is
        // recorded from that moment.
        float dt = MathF.Max(celebration, fetch);
        referee.recordStoppage(time + dt, seSetup.timings.goalStoppageTime, currentPeriod);
        // Only a goal by the scoring side's own player moves the form of both teams, up by 0.5 and
        // down by 0.5. For an own goal just the unlucky player is marked, with the same 3 that a
        // beaten keeper gets.
        if (last != null && last.team == scoring)
        {
            if (teams[scoring].players.TryGetValue(last.playerNum, out MatchPlayer? scorer)) scorer.updateFormAddons(1);
            if (c.teamPos.TryGetValue(1, out MatchPlayer? k)) k.updateFormAddons(3);
            teams[scoring].teamFormAddons(0.7f, 0.5f);
            c.teamFormAddons(0.7f, -0.5f);
        }
        else if (last != null && teams[last.team].players.TryGetValue(last.playerNum, out MatchPlayer? og)) og.updateFormAddons(3);
        // Tested apart from the last touch, so the player before is credited even when an opponent
        // turned the ball in.
        if (before != null && before.team == scoring && teams[scoring].players.TryGetValue(before.playerNum, out MatchPlayer? b)) b.updateFormAddons(1);
        // If the kick-off taker is the one who fetched the ball, there is nobody left to hand it
        // to, and EndCelebration is skipped.
        int next = fetcher == c.getKickoffTaker() ? engineStates.KICKOFF_RETURN : engineStates.END_GOAL_CELEBRATION;
        // teamInPlay stays with the scorers, so that OtherSide names the conceding side, which
        // kicks off, in the two states that follow.
        return new cPlayResult { t = dt, engineState = next, engineStateInfo = celeb, teamInPlay = scoring, playerOnBall = last?.playerNum ?? 0 };
    }

    /// <summary>
    /// Lets the kick-off taker collect the ball and sends the rest back. The result keeps
    /// teamInPlay with the scorers, as KickOffReturn relies on it.
    /// </summary>
    private cPlayResult EndCelebration()
    {
        MatchSide kicking = teams[OtherSide];
        int taker = kicking.getKickoffTaker();
        float t = kicking.kickerIntercept(taker, new v3d(0f, 0f, 0f), 0.01f);
        Home.returnPlayersToKickOffPositions(3, kicking.homeAway, false);
        Away.returnPlayersToKickOffPositions(3, kicking.homeAway, false);
        return new cPlayResult { t = t, engineState = engineStates.KICKOFF_RETURN, engineStateInfo = EmptyType(), teamInPlay = teamInPlay, playerOnBall = taker };
    }

    /// <summary>
    /// Has the player nearest the centre carry the ball to the spot while both sides line up, and
    /// only here passes teamInPlay to the side that kicks off.
    /// </summary>
    private cPlayResult KickOffReturn()
    {
        MatchSide kicking = teams[OtherSide];
        MatchPlayer? owner = null;
        float best = float.MaxValue;
        foreach (var p in kicking.players.Values)
        {
            float dd = v3d.getLengthXY(p.getPosition(0f));
            // The strict comparison keeps the first of two equally near players; a side without
            // players leaves owner null, and the ball is not carried.
            if (dd < best)
            {
                best = dd;
                owner = p;
            }
        }
        float longest = 0f;
        if (owner != null)
        {
            // Tied to him before he sets off, so that the ball makes the trip to the centre with
            // him.
            ball.player = owner;
            ball.playerZPos0 = 0f;
            ball.playerZPos1 = 1.2f;
            longest = owner.move(new v3d(0f, 0f, 0f), 1, cMatchSetup.movements["jog"]);
        }
        float r = MathF.Max(Home.returnPlayersToKickOffPositions(3, kicking.homeAway, false), Away.returnPlayersToKickOffPositions(3, kicking.homeAway, false));
        // The kick-off waits for whichever takes longest, the carrier or the two sides.
        longest = MathF.Max(longest, r);
        adjustRunSpeeds(longest);
        var info = new Dictionary<string, object?> { ["type"] = "kickOffPrepare", ["phase"] = 4 };
        return new cPlayResult { t = longest, engineState = engineStates.KICK_OFF_PREPARE, engineStateInfo = info, teamInPlay = kicking.homeAway, playerOnBall = 1 };
    }

    // play simply goes on: made only where it is the answer (a throw-in, corner or goal kick has its own)
    private static cPlayResult PlainOutOfPlay() =>
        new() { t = 0.1f, engineState = engineStates.PLAYER_IN_CONTROL, engineStateInfo = EmptyType(), teamInPlay = null, playerOnBall = 1 };

    /// <summary>
    /// Turns a ball over the line into a throw-in, corner or goal kick for the side that did not
    /// have it. boundaryInfo says where it crossed: a first number of 1 is a side line, 0 a goal
    /// line with the second number naming the end. Without a dead ball or that info, play goes on.
    /// </summary>
    private cPlayResult OutOfPlay()
    {
        ball.player = null;
        if (!Is(engineStateInfo, "type", "deadBall")) return PlainOutOfPlay();
        var bi = Get<int[]>(engineStateInfo, "boundaryInfo");
        // The crossing point and velocity are stored with the event; the ball's present ones stand
        // in when they are missing.
        v3d pPos = Get<v3d>(engineStateInfo, "pPos") ?? ball.getPosition(0f);
        v3d pVel = Get<v3d>(engineStateInfo, "pVel") ?? ball.getVelocity(0f);
        if (bi == null) return PlainOutOfPlay();
        string other = OtherSide;
        var pause = new cRange(0.1f, 2f);
        if (bi[0] == 1)
        {
            float f = soccerEngine.rand.Float();
            int taker = teams[other].getClosePlayer(pPos, 0f, new[] { 1 });
            var opts = new cFormationOptions { speed = 4, pullScale = 1f, pause = pause, throwin = true };
            // The wait is drawn but cannot be shorter than the slower side's run into shape: a
            // draw of 5 seconds against formations of 4 and 7 gives 7.
            float t = MathF.Max(seSetup.timings.throwInReturn[0] + seSetup.timings.throwInReturn[1] * f,
                MathF.Max(Home.formationToBallPos(pPos, other, opts), Away.formationToBallPos(pPos, other, opts)));
            adjustRunSpeeds(t);
            // The ball rolls on beyond the line while the players move, with no check of the goal
            // this far from it.
            CarryOn(pPos, pVel, false, true);
            return new cPlayResult { t = t, engineState = engineStates.THROW_IN_RETRIEVE, engineStateInfo = engineStateInfo, teamInPlay = other, playerOnBall = taker };
        }
        if (bi[0] != 0) return PlainOutOfPlay();
        int homeDir = Home.goalDirection;
        // End 1 is attacked by the side whose direction is positive. With bi[1] = 0 and homeDir =
        // 1 neither test holds, so away is attacking that end.
        string attacking = (bi[1] == 1 && homeDir > 0) || (bi[1] == 0 && homeDir < 0) ? meConst.KEY_home : meConst.KEY_away;
        float ff = soccerEngine.rand.Float();
        int next;
        float time2;
        // The side that last had the ball was defending this end, so the attackers get a corner;
        // otherwise the defenders get a goal kick.
        if (teamInPlay != attacking)
        {
            // Both sides gather around the penalty spot at the end where the ball went out.
            v3d spot = soccerEngine.places.penaltySpot[bi[1] == 1 ? 1 : 0];
            teams[other].getCornerTaker(pPos);
            var opts = new cFormationOptions { speed = 4, pause = pause };
            Home.formationToBallPos(spot, other, opts);
            Away.formationToBallPos(spot, other, opts);
            // Only the draw sets the wait for a corner; unlike the other two restarts it does not
            // include the formation times.
            time2 = seSetup.timings.cornerReturn[0] + seSetup.timings.cornerReturn[1] * ff;
            next = engineStates.CORNER_PREPARE;
        }
        else
        {
            var opts = new cFormationOptions { speed = 4, destOffside = true, pause = pause };
            var centre = new v3d(0f, 0f, 0f);
            time2 = MathF.Max(seSetup.timings.goalKickReturn[0] + seSetup.timings.goalKickReturn[1] * ff,
                MathF.Max(Home.formationToBallPos(centre, other, opts), Away.formationToBallPos(centre, other, opts)));
            adjustRunSpeeds(time2);
            next = engineStates.GOAL_KICK_PREPARE;
        }
        // The goal is checked only when the ball crossed outside half of goalY, that is, wide of
        // the posts.
        CarryOn(pPos, pVel, MathF.Abs(pPos.vy) > cSoccerEngine.goalY / 2f, true);
        // cornerIdx is written into the running info, so the crossing data travel on with it to
        // the restart.
        var info = engineStateInfo ?? new Dictionary<string, object?>();
        info["cornerIdx"] = soccerEngine.rand.Int(2);
        return new cPlayResult { t = time2, engineState = next, engineStateInfo = info, teamInPlay = other, playerOnBall = 1 };
    }

    /// <summary>
    /// Finds who reaches the loose ball and when, then moves both sides towards the place where
    /// that happens. The ball must already be on path, since its position at r.t is read from the
    /// ball and not from path.
    /// </summary>
    private cPlayResult FreeBallSearch(MatchPlayer from, p3d path, bool dive, float step)
    {
        cPlayResult r = from.interceptFreeBallNew(path, false, true, true, null, false, dive, step, false);
        v3d at = ball.getPosition(r.t);
        var opts = new cFormationOptions { maxTime = r.t };
        Home.formationToBallPos(at, teamInPlay, opts);
        Away.formationToBallPos(at, teamInPlay, opts);
        return r;
    }

    /// <summary>
    /// The searches need some player to start from: the one on the ball, else the first of his
    /// side, else the first of the other. Null comes back only when both sides are empty.
    /// </summary>
    private MatchPlayer? AnyPlayer()
    {
        if (teams[teamInPlay].players.TryGetValue(playerOnBall, out MatchPlayer? p)) return p;
        foreach (var q in teams[teamInPlay].players.Values) return q;
        foreach (var q in teams[OtherSide].players.Values) return q;
        return null;
    }

    /// <summary>
    /// Starts a fresh flight from the ball's present position and velocity and looks for the player
    /// who gets to it; with nobody on the pitch the state repeats after 0.1 seconds.
    /// </summary>
    public cPlayResult processFreeBall()
    {
        ball.player = null;
        p3d flight = ball.KickFlight(ball.getPosition(0f), ball.getVelocity(0f));
        ball.kick(flight, false, true);
        MatchPlayer? p = AnyPlayer();
        if (p == null) return new cPlayResult { t = 0.1f, engineState = engineStates.FREE_BALL, teamInPlay = teamInPlay, playerOnBall = playerOnBall };
        return FreeBallSearch(p, ball.movement, true, 1f / 30f);
    }

    public cPlayResult processSlidingTackle()
    {
        // A tackler no longer on the pitch leaves an ordinary loose ball.
        if (!teams[teamInPlay].players.TryGetValue(playerOnBall, out MatchPlayer? tackler)) return processFreeBall();
        cPlayResult? due = tackler.checkDelayedEvents();
        // A delayed event of the tackler takes precedence and is returned before the ball is
        // touched.
        if (due != null) return due;
        tackler.clearIndependent(true, false);
        // The ball keeps its own speed and gains 1.8 times the tackler's: a ball at 2 m/s met by a
        // slide at 5 in the same direction leaves at 2 + 9 = 11.
        v3d v = v3d.add(ball.getVelocity(0f), v3d.scale(tackler.getVelocity(0f), 1.8f, false), false);
        ball.player = null;
        p3d flight = ball.KickFlight(ball.getPosition(0f), v);
        ball.kick(flight, false, true);
        // Unlike processFreeBall, this search allows no dive and uses a step twice as long.
        return FreeBallSearch(tackler, ball.movement, false, 1f / 15f);
    }

    /// <summary>
    /// Sends the ball off the post with the stored velocity and looks for the next player on it,
    /// starting from the one who played it before the hit.
    /// </summary>
    public cPlayResult processHittingPost()
    {
        // Read before the rebound is kicked, since that replaces the ball's flight and with it the
        // fallback velocity.
        v3d vel = Get<v3d>(engineStateInfo, "pVel") ?? ball.getVelocity(0f);
        MatchPlayer? prev = teams[prevTeamInPlay].players.TryGetValue(prevPlayerOnBall, out MatchPlayer? pp) ? pp : AnyPlayer();
        if (prev == null) return new cPlayResult { t = 0.1f, engineState = engineStates.FREE_BALL, teamInPlay = teamInPlay, playerOnBall = playerOnBall };
        p3d rebound = prev.calcFreeBall(vel, meConst.BALL_GRAVITY, 0f);
        ball.player = null;
        ball.kick(rebound, true, true);
        cPlayResult r = prev.interceptFreeBallNew(rebound, false, true, true, null, false, false, 1f / 30f, false);
        // The sides shape up around the post, where the ball is now, not around the meeting point
        // as in FreeBallSearch.
        v3d at = ball.getPosition(0f);
        Home.formationToBallPos(at, teamInPlay, null);
        Away.formationToBallPos(at, teamInPlay, null);
        return r;
    }

    /// <summary>"direct", "indirect" or "wide", in the kicking side's frame, from the taker's long shots and free kicks.</summary>
    public string getFreeKickType(v3d pos, MatchPlayer iAttrSelector, int kickDirection)
    {
        // Turned so that the attacked goal is always at positive x, which lets one set of limits
        // serve both directions.
        v3d p = v3d.pitchPos(kickDirection, pos, true);
        float ay = MathF.Abs(p.vy);
        // With attributes adding up to 4 the range is 25 + 2.5 * 4 = 35, so the limit is 52 - 35 =
        // 17: direct from x = 20, indirect from x = 15. From x = 44 on, even a central kick falls
        // through to the last line and is "wide".
        if (ay < 25f && p.vx < 44f)
            return p.vx > 52f - (25f + 2.5f * (iAttrSelector.attributes.longshots + iAttrSelector.attributes.freekicks)) ? "direct" : "indirect";
        return p.vx > 32f ? "wide" : "indirect";
    }

    /// <summary>The run-up spot behind the ball, off the line to the attacked goal by 5 to 10 degrees (two or three draws).</summary>
    public v3d getKickerPos(v3d vKickPos, int goalDirection, MatchPlayer iAttrSelector, float maxRunLength)
    {
        // A maxRunLength of 5 gives a run-up between 2.5 and 5.
        float len = soccerEngine.rand.minMax(0.5f * maxRunLength, maxRunLength);
        float angle = soccerEngine.rand.minMax(0.08726647f, 0.17453294f);
        v3d goal = new(52f * goalDirection, 0f, 0f);
        // The negative length points the vector away from the goal: from a ball at (41, 0)
        // attacking x = 52 with a length of 4 it is (-4, 0), which puts the kicker at (37, 0)
        // before the turn.
        v3d back = v3d.scale(v3d.normalize(v3d.sub(goal, vKickPos, true), false), -len, false);
        string foot = iAttrSelector.info.foot;
        // A two-footed player has his foot drawn, which is the third draw.
        if (foot == "b") foot = soccerEngine.rand.list(Feet);
        // Left- and right-footed kickers are turned to opposite sides of the line.
        v3d.rotateXY(back, foot == "l" ? -angle : angle, false);
        return v3d.add(vKickPos, back, true);
    }

    private static readonly string[] Feet = { "r", "l" };

    public void adjustRunSpeeds(float timeTaken)
    {
        Home.adjustRunSpeeds(timeTaken);
        Away.adjustRunSpeeds(timeTaken);
    }
}
