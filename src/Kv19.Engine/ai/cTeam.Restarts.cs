// The simple restarts, state by state: kick-off, throw-in, goal kick and the keeper's kick from hands, and the
// dead-ball steps the other restarts share (fetching the ball, getting it back to the taker).
namespace kv19;

public partial class cTeam
{
    private const float Step30 = 0.0333333f;
    private static float Jog => cMatchSetup.movements["jog"];
    private readonly List<int> restartIdx = new(128);

    private cPlayer? Keeper => teamPos.TryGetValue(1, out MatchPlayer? k) ? (cPlayer)k : null;

    private void SetNext(float dt, int state, Dictionary<string, object?>? info, string side, int player)
    {
        cMatch m = match;
        m.nextStateTime = m.time + dt;
        m.nextEngineState = state;
        m.nextEngineStateInfo = info;
        m.nextTeamInPlay = side;
        m.nextPlayerOnBall = player;
        m.action = 0;
    }

    private Dictionary<string, object?> Esi() => match.engineStateInfo ??= new Dictionary<string, object?>();

    // Shape options, ignore lists and the kicker's own list of the restarts, each written afresh where it is
    // used: the placement and the kick only read them while they run, and nothing keeps them.
    private readonly cFormationOptions deadballOptions = new(), kickOffOptions = new(), restartOptions = new(), restartOptionsOther = new();
    private readonly List<int> restartIgnore = new(1);
    private readonly List<cPlayer> restartKicker = new(1);
    private readonly int[] keeperAndThrower = new int[2];
    private static readonly int[] KeeperOnly = { 1 };

    private static cFormationOptions Options(cFormationOptions o, int speed, bool destOffside)
    {
        o.Reset();
        o.speed = speed;
        o.destOffside = destOffside;
        return o;
    }

    private List<int> IgnoreOnly(int num)
    {
        restartIgnore.Clear();
        restartIgnore.Add(num);
        return restartIgnore;
    }

    private List<cPlayer> KickerAlone(cPlayer kicker)
    {
        restartKicker.Clear();
        restartKicker.Add(kicker);
        return restartKicker;
    }

    /// <summary>The player whose own-half spot is nearest the centre spot.</summary>
    public override int getKickoffTaker()
    {
        v2d?[] f = formationToOwnHalf(formationMetres);
        float best = 1000f;
        int taker = 0;
        foreach (MatchPlayer p in players.Values)
        {
            int i = p.teamPos - 1;
            if (i < 0 || i >= f.Length || f[i] is not { } s) continue;
            float d = MathF.Sqrt(s.x * s.x + s.y * s.y);
            if (d < best)
            {
                best = d;
                taker = p.playerNum;
            }
        }
        return taker;
    }

    /// <summary>The ball is played toward the taker, who jogs to meet it; the time that takes.</summary>
    public override float kickerIntercept(int kickTaker, v3d kickPos, float time)
    {
        if (!players.TryGetValue(kickTaker, out MatchPlayer? mp)) return time;
        var taker = (cPlayer)mp;
        cBall ball = match.ball;
        v3d b = ball.getPosition(0f);
        var aim = new v3d(b.vx + 0.6f * (kickPos.vx - b.vx), b.vy + 0.6f * (kickPos.vy - b.vy), b.vz + 0.6f * (kickPos.vz - b.vz));
        p3d flight = taker.calcKick(aim, new cRange(15f, 35f), 0.5235988f, null, 0f, 0f, false);
        ball.kick(flight, false, false);
        v3d[] pts = flight.genPoints(ball, 2f, Step30, true);
        p3d.prunePoints(pts, ball.posListLength, true, restartIdx);
        float i = taker.interceptPointList(restartIdx, pts, restartIdx.Count - 1, Step30, 0f, Jog);
        float t1;
        v3d point;
        if (i >= 0f)
        {
            t1 = MathF.Max(time, restartIdx[(int)i] * Step30);
            point = ball.getPosition(t1);
        }
        else
        {
            point = ball.getPosition(6f);
            t1 = MathF.Max(time, 6f);
        }
        float run = taker.move(point, 1, Jog, 0f, 0f, 1f);
        return MathF.Max(t1, run);
    }

    /// <summary>Who fetches the loose ball; the taker to the spot and the rest to their formation.</summary>
    public override cDeadballPlayerNum deadballPlayerSelect(int kickTaker, v3d kickPos, v3d? formationPos, string type)
    {
        cMatch m = match;
        cBall ball = m.ball;
        ball.player = null;
        p3d flight = ball.KickFlight(ball.getPosition(0f), ball.getVelocity(0f));
        flight.preCalcSections(true, true);
        ball.kick(flight, true, true);
        v3d[] pts = flight.genPoints(ball, 4f, Step30, true);
        p3d.prunePoints(pts, ball.posListLength, true, restartIdx);
        cInterception cut = checkInterception(pts, restartIdx, Step30, restartIdx.Count - 1, 0f, Array.Empty<int>(), Jog);
        cPlayer? fetcher;
        float time;
        if (cut.player != null && cut.index >= 0)
        {
            fetcher = cut.player;
            float interval = restartIdx[cut.index] * Step30;
            fetcher.move(ball.getPosition(interval), 2, Jog, interval, 0f, 1f);
            time = interval;
        }
        else
        {
            v3d at = ball.getPosition(8f);
            fetcher = players.TryGetValue(getClosePlayer(at, 0f, null), out MatchPlayer? f) ? (cPlayer)f : null;
            fetcher?.move(at, 1, Jog, 0f, 9f, 1f);
            time = 8f;
        }
        if (players.TryGetValue(kickTaker, out MatchPlayer? tk) && tk != fetcher) ((cPlayer)tk).move(kickPos, 1, Jog, 0f, 9f, 1f);
        if (type != "kickoff" && type != "shootout" && type != "throwin" && formationPos != null)
        {
            // the players close to the ball are drawn in for a direct or wide free kick only
            cFormationOptions o = Options(deadballOptions, 4, true);
            o.freeKick = type == "indirect";
            o.pullScale = type == "direct" || type == "wide" ? 1f : 0f;
            scaleFormations(formationPos, m.teamInPlay, o, o, time);
        }
        return new cDeadballPlayerNum { playerNum = fetcher?.playerNum ?? 0, time = time, state = 0 };
    }

    /// <summary>The ball goes back to the taker; state 1 once he holds it and walks it to the spot; null when the holder or taker is gone.</summary>
    public override cDeadballPlayerNum deadballReturn(v3d kickPos, v3d? formationPos, string type)
    {
        cMatch m = match;
        int takerNum = Esi().TryGetValue("takerNum", out object? tn) && tn is int t ? t : 0;
        if (!players.ContainsKey(m.playerOnBall) || !players.TryGetValue(takerNum, out MatchPlayer? tk)) return null!;
        var taker = (cPlayer)tk;
        float time;
        int state;
        if (takerNum == m.playerOnBall)
        {
            taker.move(kickPos, 1, Jog, 0f, 9f, 1f);
            m.ball.player = taker;
            m.ball.playerZPos0 = 0f;
            m.ball.playerZPos1 = 1.2f;
            time = MathF.Max(0.01f, taker.run?.stop ?? 0f);
            state = 1;
        }
        else
        {
            time = kickerIntercept(takerNum, kickPos, 0.01f);
            state = 0;
        }
        if (type != "kickoff" && type != "shootout" && type != "direct" && type != "wide" && type != "throwin" && formationPos != null)
        {
            cFormationOptions o = Options(deadballOptions, 4, true);
            scaleFormations(formationPos, m.teamInPlay, o, o, time);
        }
        return new cDeadballPlayerNum { playerNum = takerNum, time = time, state = state };
    }

    public override float returnPlayersToKickOffPositions(int speed, string teamInPlay, bool notMoved)
    {
        var ret = new float[1];
        ReturnToKickOffPositions(speed, teamInPlay, ret, notMoved);
        return ret[0];
    }

    /// <summary>Sends the side to its kick-off spots, the other side's outside the centre circle; the two nearest the centre spot.</summary>
    // The kick-off spots by player number and the spot each is sent to, the side's own, written afresh at
    // each return: the nearest are read from the spots and the moves copy their targets, so nothing keeps
    // them past it. An emptied dictionary fills and enumerates as a new one does.
    private readonly Dictionary<int, v2d> kickOffSpots = new();
    private readonly List<v2d> kickOffSpotPool = new();
    private readonly v3d kickOffAt = new(0f, 0f, 0f);

    public int[] ReturnToKickOffPositions(int speed, string teamInPlay, float[]? retTime, bool notMoved)
    {
        kickOffFormation = formationToOwnHalf(formationMetres);
        float r = soccerEngine.matchSetup.dimensions.penwall;
        int g = goalDirection;
        bool inPlay = teamInPlay == homeAway;
        Dictionary<int, v2d> spots = kickOffSpots;
        spots.Clear();
        int used = 0;
        foreach (MatchPlayer p in teamPos.Values)
        {
            int i = p.teamPos - 1;
            if (used == kickOffSpotPool.Count) kickOffSpotPool.Add(new v2d(0f, 0f));
            v2d s = kickOffSpotPool[used++];
            if (i < kickOffFormation.Length && kickOffFormation[i] is { } k) (s.x, s.y) = (k.x * g, k.y * g);
            else (s.x, s.y) = (p.startPosition.vx, p.startPosition.vy);
            spots[p.playerNum] = s;
        }
        int[] nearest = getClosestPlayers(new v3d(0f, 0f, 0f), null, spots, null);
        foreach (KeyValuePair<int, v2d> e in spots)
        {
            v2d s = e.Value;
            if (inPlay && e.Key == nearest[0])
            {
                s.x = -g;
                s.y = 0f;
                continue;
            }
            if (s.x == 0f && s.y == 0f) s.x = -g;
            float d = MathF.Sqrt(s.x * s.x + s.y * s.y);
            if (d < r)
            {
                s.x *= r / d;
                s.y *= r / d;
            }
        }
        float longest = 0f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (p.playerMoved) continue;
            v2d s = spots[p.playerNum];
            v3d spot = v3d.set(kickOffAt, s.x, s.y, 0f);
            if (speed >= 1)
            {
                string kind = speed == 1 ? "walk" : speed == 2 ? "jog" : "sprint";
                float t = p.move(spot, 1, mov.randSpeed(kind), 0f, 0f, 1f);
                if (p.run != null) cRun.addHalt(p.run, 0.1f);
                longest = MathF.Max(longest, t);
            }
            else
            {
                p.move(spot, 0, 9f, 0f, 0f, 1f);
                if (notMoved) p.playerMoved = false;
            }
            p.runFromFormation = true;
        }
        if (retTime != null) retTime[0] = longest;
        return nearest;
    }

    /// <summary>Kick-off: both sides walk back to their spots; then the taker plays it.</summary>
    public override void processKickOff()
    {
        cMatch m = match;
        if (m.engineState == engineStates.KICK_OFF_PREPARE)
        {
            int[] two = ReturnToKickOffPositions(m.halfStart ? 0 : 1, m.teamInPlay, null, false);
            if (m.teamInPlay != homeAway) return;
            var taker = (cPlayer)players[two[0]];
            taker.playerMoved = false;
            float t = taker.move(new v3d(0f, 0f, 0f), 1, mov.randSpeed("sprint"), 0f, 0f, 1f);
            m.ball.player = null;
            m.ball.move(new v3d(0f, 0f, 0f));
            var info = new Dictionary<string, object?> { ["type"] = "kickOff", ["taker"] = two[0], ["receiver"] = two[1] };
            SetNext(MathF.Max(t, 3f), engineStates.KICK_OFF, info, m.teamInPlay, two[0]);
            return;
        }
        if (m.engineState != engineStates.KICK_OFF || m.teamInPlay != homeAway) return;
        var ret = new float[1];
        getOtherTeam().ReturnToKickOffPositions(0, m.teamInPlay, ret, true);
        int[] mine = ReturnToKickOffPositions(0, m.teamInPlay, ret, true);
        var kicker = (cPlayer)players[mine[0]];
        cPlayResult? r = kicker.freeKick("freeKickIndirect", null);
        if (r == null) return;
        cFormationOptions o = Options(kickOffOptions, 0, false);
        o.maxTime = r.t;
        var centre = new v3d(0f, 0f, 0f);
        formationToBallPos(centre, homeAway, o);
        getOtherTeam().formationToBallPos(centre, homeAway, o);
        if (m.halfStart)
        {
            m.periods[m.currentPeriod][periodVar.SIM_START] = m.time;
            m.halfStart = false;
        }
        setMatchState(r);
    }

    // Where the throw is taken, worked out afresh at each throw-in state: the fetch, the walk to the line, the
    // shapes, the marking and the throw read it, and the moves copy it.
    private readonly v3d throwSpot = new(0f, 0f, 0f);

    private v3d ThrowSpot()
    {
        Dictionary<string, object?> esi = Esi();
        // the information's spot is held by the saved states: it is copied, never written
        v3d p = esi.TryGetValue("pPos", out object? pp) && pp is v3d v ? v3d.copyInto(v, throwSpot) : match.ball.getPosition(0f, throwSpot);
        p.vz = 0f;
        p.vy += 0.15f * MathF.Sign(p.vy);
        return p;
    }

    /// <summary>Throw-in: fetch the ball, walk it to the line, wait for a free team-mate, throw.</summary>
    public virtual void processThrowIn()
    {
        cMatch m = match;
        // the side not throwing has nothing to do: the spot and the wait are read only for the thrower's
        if (m.teamInPlay != homeAway) return;
        v3d spot = ThrowSpot();
        Dictionary<string, object?> esi = Esi();
        float waitTime = esi.TryGetValue("waitTime", out object? wt) && wt is float w0 ? w0 : 0f;
        switch (m.engineState)
        {
            case engineStates.THROW_IN_RETRIEVE:
            {
                int thrower = getClosePlayer(spot, 0f, KeeperOnly);
                cDeadballPlayerNum f = deadballPlayerSelect(thrower, spot, spot, "throwin");
                esi = Written(esi, "takerNum", thrower);
                float t = scaleThrowFormations(spot, m.teamInPlay, thrower, f.time, false);
                SetNext(t, engineStates.THROW_IN_PREPARE, esi, homeAway, f.playerNum);
                return;
            }
            case engineStates.THROW_IN_PREPARE:
            {
                cDeadballPlayerNum? d = deadballReturn(spot, spot, "throwin");
                if (d == null)
                {
                    SetNext(0.1f, engineStates.THROW_IN_RETRIEVE, esi, homeAway, 1);
                    return;
                }
                float t = scaleThrowFormations(spot, m.teamInPlay, d.playerNum, d.time, true);
                SetNext(t, d.state == 1 ? engineStates.THROW_IN : engineStates.THROW_IN_PREPARE, esi, homeAway, d.playerNum);
                return;
            }
            case engineStates.THROW_IN:
                ThrowIn(spot, esi, waitTime);
                return;
        }
    }

    // The restart's record with one value written, for the next state: a copy, since the saved states since
    // the ball went out hold this one, and a rollback to one of them must read what it held then (a wait
    // written into it in place let a replayed throw go a step early).
    // Made with room for the one more: a copy sized to the record alone grew again for it.
    private static Dictionary<string, object?> Written(Dictionary<string, object?> esi, string key, object? value)
    {
        var copy = new Dictionary<string, object?>(esi.Count + 1);
        foreach (KeyValuePair<string, object?> e in esi) copy.Add(e.Key, e.Value);
        copy[key] = value;
        return copy;
    }

    private void ThrowIn(v3d spot, Dictionary<string, object?> esi, float waitTime)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        if (!players.TryGetValue(m.playerOnBall, out MatchPlayer? tm)) return;
        var thrower = (cPlayer)tm;
        cPlayerPos? target = thrower.getBestThrowScore();
        float wait;
        if (target != null)
        {
            v3d tp = cPlayer.StandsAt(target.player);
            bool on = tp.vx > -52f && tp.vx < 52f && tp.vy > -39f && tp.vy < 39f;
            float r1 = rand.Float();
            wait = getUrgency() < r1 ? 0.5f + 0.5f * rand.Float() : on ? 0f : 0.5f;
        }
        else if (waitTime < 7f) wait = 0.5f;
        else
        {
            keeperAndThrower[0] = 1;
            keeperAndThrower[1] = thrower.playerNum;
            int[] near = getClosestPlayers(spot, keeperAndThrower, null, null);
            var p = (cPlayer)players[near[0]];
            target = new cPlayerPos(p, p.getPosition(0.5f));
            wait = 0f;
        }
        if (wait > 0f)
        {
            thrower.standStill();
            esi = Written(esi, "waitTime", waitTime + wait);
            SetNext(wait, engineStates.THROW_IN, esi, homeAway, thrower.playerNum);
            scaleThrowFormations(spot, m.teamInPlay, thrower.playerNum, wait, true);
            return;
        }
        v3d point = target!.pos;
        float d = v3d.dist(spot, point);
        cPlayResult r = thrower.longKick(point, 0.7853982f, d * 0.1f, "", KickerAlone(thrower), null, true, 1000f, true);
        setMatchState(r);
        thrower.startVelocity = new v3d(0f, 0f, 0f);
        thrower.playerMoved = false;
        thrower.standHere(0.5f);
        thrower.setIndependent(indyTypes.THROWIN);
        thrower.playerMoved = true;
        v3d at = target.player.getPosition(r.t);
        var nextSide = (cTeam)m.teams[m.nextTeamInPlay];
        cFormationOptions o = thrownOptions;
        o.Reset();
        thrownIgnore.Clear();
        thrownIgnore.Add(m.nextPlayerOnBall);
        o.playersToIgnore = thrownIgnore;
        o.maxTime = r.t;
        nextSide.formationToBallPos(at, m.nextTeamInPlay, o);
        thrownOptionsOther.Reset();
        nextSide.getOtherTeam().formationToBallPos(at, m.nextTeamInPlay, thrownOptionsOther);
        m.AddPlayerAnimation(new cPlayerAnimation(thrower, PlayerAnimation.THROW_IN, m.time) { targetPos = v3d.clone(target.pos) });
    }

    // both sides' shape options once the ball is thrown, written afresh at each throw: nothing keeps them past it
    private readonly cFormationOptions thrownOptions = new(), thrownOptionsOther = new();
    private readonly List<int> thrownIgnore = new(1);

    // a throw-in's shape options for each side, written afresh at each call: nothing keeps them past it
    private readonly cFormationOptions throwOptions = new(), throwOptionsOther = new();

    private static cFormationOptions ThrowOptions(cFormationOptions o, float jiggleDist, float pullScale)
    {
        o.Reset();
        o.speed = 4;
        o.jiggleDist = jiggleDist;
        o.pullScale = pullScale;
        o.throwin = true;
        return o;
    }

    /// <summary>Both sides' shape for a throw at pos; the defenders may mark the thrower's team-mates near it.</summary>
    public float scaleThrowFormations(v3d pos, string teamInPlay, int throwerNum, float maxTime, bool mark)
    {
        formationToBallPos(pos, teamInPlay, ThrowOptions(throwOptions, 30f, 1f));
        cTeam other = getOtherTeam();
        if (mark) other.markThrowin(maxTime, pos, throwerNum);
        other.formationToBallPos(pos, teamInPlay, ThrowOptions(throwOptionsOther, 1f, 0.5f));
        match.adjustRunSpeeds(maxTime);
        return maxTime;
    }

    // markThrowin's working vectors, refilled for each team-mate of the thrower: the marker's run copies the target
    private readonly v3d throwMateAt = new(0f, 0f, 0f), throwMateVel = new(0f, 0f, 0f), throwMark = new(0f, 0f, 0f), throwAway = new(0f, 0f, 0f);

    /// <summary>This defending side picks up the thrower's team-mates within 20 m of the throw.</summary>
    public void markThrowin(float time, v3d pos, int throwerNum)
    {
        cTeam throwing = getOtherTeam();
        foreach (MatchPlayer mp in throwing.teamPos.Values)
        {
            if (mp.playerNum == throwerNum) continue;
            v3d at = cPlayer.PositionAt(mp, time, throwMateAt);
            if (!(v3d.dist(at, pos) < 20f)) continue;
            v3d vel = cPlayer.VelocityAt(mp, time, throwMateVel);
            v3d target = v3d.set(throwMark, at.vx + 0.5f * vel.vx, at.vy + 0.5f * vel.vy, 0f);
            v3d away = v3d.set(throwAway, at.vx - pos.vx, at.vy - pos.vy, 0f);
            float l = v3d.length(away);
            if (l > 0f)
            {
                target.vx += away.vx / l;
                target.vy += away.vy / l;
            }
            cPlayer? marker = FirstToMark(target);
            if (marker == null) continue;
            marker.removeRun();
            marker.playerMoved = false;
            float t = marker.move(target, 1, 6f, 0f, 0f, 1f);
            if (time > t && t > 0f && marker.run != null) cRun.scale(marker.run, time / t);
        }
    }

    private v3d GoalKickFormationPos()
    {
        var f = new v3d(0f, 50f, 0f);
        if (Esi().TryGetValue("pPos", out object? pp) && pp is v3d p && p.vy < 0f) f.vy = -f.vy;
        return f;
    }

    /// <summary>The goal kick's ball spot and the keeper's run-up spot.</summary>
    public Dictionary<string, object?> getGoalKickBallAndKickerPos()
    {
        v2d ga = soccerEngine.matchSetup.dimensions.goalarea;
        float xPos = -49f, yPos = ga.y * 0.5f - 1f, xBall = ga.x - 52f, yBall = ga.y * 0.5f - 1f;
        if (goalDirection < 0)
        {
            xPos = -xPos;
            xBall = -xBall;
        }
        if (Esi().TryGetValue("pPos", out object? pp) && pp is v3d p && p.vy < 0f)
        {
            yPos = -yPos;
            yBall = -yBall;
        }
        return new Dictionary<string, object?> { ["xBallPos"] = xBall, ["yBallPos"] = yBall, ["xPos"] = xPos, ["yPos"] = yPos };
    }

    /// <summary>Goal kick: fetch, return to the keeper, run down, run up, kick long or short by passing style.</summary>
    public virtual void processGoalKick()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        cPlayer? keeper = Keeper;
        if (keeper == null) return;
        Dictionary<string, object?> esi = Esi();
        Dictionary<string, object?> spots = getGoalKickBallAndKickerPos();
        var ballSpot = new v3d((float)spots["xBallPos"]!, (float)spots["yBallPos"]!, 0f);
        v3d formationPos = GoalKickFormationPos();
        float stateTime;
        switch (m.engineState)
        {
            case engineStates.GOAL_KICK_PREPARE:
            {
                cDeadballPlayerNum f = deadballPlayerSelect(keeper.playerNum, ballSpot, formationPos, "");
                esi["takerNum"] = keeper.playerNum;
                m.ball.kick(m.ball.movement, false, true);
                SetNext(f.time, engineStates.GOAL_KICK_RETURN, esi, homeAway, f.playerNum);
                return;
            }
            case engineStates.GOAL_KICK_RETURN:
            {
                cDeadballPlayerNum? d = deadballReturn(ballSpot, formationPos, "");
                if (d == null) SetNext(0.1f, engineStates.GOAL_KICK_PREPARE, esi, homeAway, 1);
                else SetNext(d.time, d.state == 1 ? engineStates.GOAL_KICK_RUN_DOWN : engineStates.GOAL_KICK_RETURN, esi, homeAway, d.playerNum);
                return;
            }
            case engineStates.GOAL_KICK_RUN_DOWN:
                m.ball.player = null;
                m.ball.move(ballSpot);
                keeper.move(new v3d((float)spots["xPos"]!, (float)spots["yPos"]!, 0f), 1, mov.jogSpeed, 0f, 9f, 1f);
                stateTime = keeper.run?.stop ?? 0.1f;
                m.timeTaken = stateTime;
                SetNext(stateTime, engineStates.GOAL_KICK_RUN_UP, esi, homeAway, keeper.playerNum);
                break;
            case engineStates.GOAL_KICK_RUN_UP:
                keeper.move(ballSpot, 1, mov.randSpeed("sprint"), 0f, 0f, 1f);
                stateTime = keeper.run?.stop ?? 0.1f;
                m.timeTaken = stateTime;
                SetNext(stateTime, engineStates.GOAL_KICK, esi, homeAway, keeper.playerNum);
                break;
            case engineStates.GOAL_KICK:
            {
                cRand rand = soccerEngine.rand;
                cInstructions ins = inst;
                float p = ins.passingstyleid switch { 1 => 0.25f, 2 => 0.5f, 3 => 0.75f, _ => 0.85f };
                float r1 = rand.Float(), r2 = rand.Float();
                float x = r2 * 5f - 2.5f + (r1 <= p ? 5f : -15f);
                float y;
                if (x <= -5f)
                {
                    float r3 = rand.Float(), r4 = rand.Float();
                    y = (r3 < 0.5f ? 1f : -1f) * ((r4 - 0.5f) * 10f + 38f);
                }
                else y = FlankY(ins.attackingstyle, 30f, 15f, true);
                v3d point = v3d.pitchPos(goalDirection, new v3d(x, y, 0f), true);
                int receiverNum = getClosePlayer(point, 0f, KeeperOnly);
                if (!players.TryGetValue(receiverNum, out MatchPlayer? rec)) return;
                v3d aim = rec.getPosition(0f);
                cPlayResult r = keeper.longKick(aim, -1f, 2f, "", KickerAlone(keeper), keeper.getCrossCurl(aim), false, 1000f, false);
                m.AddPlayerAnimation(new cPlayerAnimation(keeper, PlayerAnimation.PASS, m.time) { power = 1f, targetPos = v3d.clone(aim) });
                getOtherTeam().block((cPlayer)rec, r.t);
                setMatchState(r);
                formationPos = rec.getPosition(0f);
                stateTime = r.t;
                break;
            }
            default:
                return;
        }
        var nextSide = (cTeam)m.teams[string.IsNullOrEmpty(m.nextTeamInPlay) ? homeAway : m.nextTeamInPlay];
        cFormationOptions o1 = Options(restartOptions, 4, false);
        o1.playersToIgnore = IgnoreOnly(m.nextPlayerOnBall);
        float t1 = nextSide.formationToBallPos(formationPos, nextSide.homeAway, o1);
        float t2 = nextSide.getOtherTeam().formationToBallPos(formationPos, nextSide.homeAway, Options(restartOptionsOther, 4, false));
        m.adjustRunSpeeds(MathF.Max(stateTime, MathF.Max(t1, t2)));
    }

    // y of a long restart by attacking style: flank distance flank, middle spread mid. For both flanks a second
    // draw picks the side: the goal kick goes to -y from one half up, the keeper's kick only above it.
    private float FlankY(int style, float flank, float mid, bool minusFromHalf)
    {
        cRand rand = soccerEngine.rand;
        switch (style)
        {
            case 2:
            {
                float mag = (rand.Float() - 0.5f) * 10f + flank;
                float side = rand.Float();
                return (minusFromHalf ? side >= 0.5f : side > 0.5f) ? -mag : mag;
            }
            case 3: return (rand.Float() - 0.5f) * 10f - flank;
            case 4: return (rand.Float() - 0.5f) * 10f + flank;
            case 5: return (rand.Float() - 0.5f) * mid;
            default: return (rand.Float() - 0.5f) * 39f * 1.6f;
        }
    }

    private v3d KeeperStepToward(cPlayer keeper, v3d aimSide, float margin)
    {
        int g = goalDirection;
        v3d me = v3d.pitchPos(g, keeper.getPosition(0f), true);
        var d = new v3d(aimSide.vx - me.vx, aimSide.vy - me.vy, 0f);
        float l = v3d.length(d);
        var t = l > 0f ? new v3d(me.vx + d.vx / l * 5f, me.vy + d.vy / l * 5f, 0f) : v3d.clone(me);
        keeper.clampToPenaltyArea(t, margin);
        return v3d.pitchPos(g, t, true);
    }

    /// <summary>The keeper's kick from hands: pause, run up, drop the ball, kick it long toward the chosen flank.</summary>
    public virtual void processKeeperKick()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        cPlayer? keeper = Keeper;
        if (keeper == null) return;
        cBall ball = m.ball;
        Dictionary<string, object?> esi = Esi();
        v3d aimSide = esi.TryGetValue("targetPos", out object? tp) && tp is v3d a ? a : new v3d(15f, 0f, 0f);
        float dt;
        switch (m.engineState)
        {
            case engineStates.KEEPER_KICK_PAUSE:
            {
                ball.playerZPos0 = ball.playerZPos1;
                aimSide = new v3d(15f, FlankY(inst.attackingstyle, 20f, 15f, false), 0f);
                v3d target = KeeperStepToward(keeper, aimSide, 9f);
                keeper.removeRun();
                keeper.playerMoved = false;
                float r = soccerEngine.rand.Float();
                dt = 3f + 4f * (1f - getUrgency()) + 2f * r;
                keeper.move(target, 2, mov.walkSpeed, dt, 0f, 1f);
                SetNext(dt, engineStates.KEEPER_KICK_RUN_UP, new Dictionary<string, object?> { ["type"] = "keeperKick", ["targetPos"] = aimSide }, homeAway, keeper.playerNum);
                break;
            }
            case engineStates.KEEPER_KICK_RUN_UP:
            {
                ball.playerZPos1 = 0.5f;
                float t = keeper.move(KeeperStepToward(keeper, aimSide, 0.5f), 1, mov.sprintSpeed, 0f, 0f, 1f);
                dt = MathF.Max(t - 0.2f, 0.1f);
                SetNext(dt, engineStates.KEEPER_KICK_RUN_UP_RELEASE, esi, homeAway, keeper.playerNum);
                break;
            }
            case engineStates.KEEPER_KICK_RUN_UP_RELEASE:
            {
                v3d target = KeeperStepToward(keeper, aimSide, 0.5f);
                // the ball leaves his hands at the height the run-up lowered it to, not the one it started that run at
                ball.playerZPos0 = ball.playerZPos1;
                float v = v3d.length(keeper.startVelocity);
                dt = keeper.move(target, 1, mov.sprintSpeed, 0f, 0f, 1f);
                p3d drop = keeper.calcKick(v3d.clone(target), new cRange(v + 5f, v + 5f), 0.5235988f, null, 0f, 0f, false);
                ball.kick(drop, false, false);
                SetNext(dt, engineStates.KEEPER_KICK, esi, homeAway, keeper.playerNum);
                break;
            }
            case engineStates.KEEPER_KICK:
            {
                v3d aim = v3d.pitchPos(goalDirection, aimSide, true);
                int receiverNum = getClosePlayer(aim, 0f, KeeperOnly);
                if (!players.TryGetValue(receiverNum, out MatchPlayer? rec)) return;
                v3d target = rec.getPosition(0f);
                if (goalDirection * target.vx < 15f) target.vx = 15f * goalDirection;
                cPlayResult r = keeper.longKick(target, 0.5235988f, 10f, "both", KickerAlone(keeper), null, false, 1000f, false);
                m.AddPlayerAnimation(new cPlayerAnimation(keeper, PlayerAnimation.KEEPER_KICK, m.time) { targetPos = v3d.clone(target) });
                getOtherTeam().block((cPlayer)rec, r.t);
                setMatchState(r);
                dt = r.t;
                break;
            }
            default:
                return;
        }
        // every state of the chain, the kick too, re-forms both sides for the aim, not for where the kick goes
        ((cTeam)m.teams[meConst.KEY_home]).formationsToBallPos(dt, v3d.pitchPos(goalDirection, aimSide, true), false, 0f, 0f);
    }
}
