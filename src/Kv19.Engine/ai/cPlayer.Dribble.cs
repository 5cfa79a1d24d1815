// The player on the ball: his turn (pending foul or offside, decision, dispatch), the dribble with its duels,
// the stand-off, shielding the ball, and the first touch that can go wrong.
namespace kv19;

public partial class cPlayer
{
    // Tackling style 1 (timid) to 5 (aggressive); entry 0 is never used.
    public static readonly float[] TacklingStyleTable = { 0f, -0.13f, -0.07f, 0f, 0.07f, 0.13f };

    // made at his first dribble (see singleIdx)
    private List<int>? dribbleIdxList;
    private List<int> dribbleIdx => dribbleIdxList ??= new List<int>(64);
    private readonly List<int> dribbleIgnore = new(11);

    // The results his loose-ball search, his dribble and his shielding hand out, each written afresh by every
    // call of its own method. A result is read only until the state's decision is copied into the match
    // (setMatchState, Apply, a shoot-out's record), and nothing read in between calls the same method of
    // his again: the shapes, the moves and the animations resolve no ball. A dribble's result is made
    // only after its retry and its clearance, which return another's.
    private readonly cPlayResult looseResult = new(), dribbleResult = new(), holdResult = new();

    /// <summary>The turn of the player in control: a pending foul check or offside first, then his decision carried out.</summary>
    public virtual cPlayResult orchestrate()
    {
        cMatch m = match;
        side.getOtherTeam().botSlideTackle();
        standOff = false;
        Dictionary<string, object?>? esi = m.engineStateInfo;
        if (esi != null)
        {
            if (esi.ContainsKey("checkFoul"))
            {
                cPlayResult? foul = PendingFoul(esi);
                if (foul != null) return foul;
            }
            else if (esi.TryGetValue("type", out object? ty) && ty as string == "offside")
                return OffsideFreeKick(esi);
        }
        cOption info = selectAction(cSoccerEngine.specialShotTypes.OPEN_PLAY, null);
        int g = team.goalDirection;
        cPlayResult result;
        switch (info.action)
        {
            case cSoccerEngine.actions.PASS: return pass(info);
            case cSoccerEngine.actions.DRIBBLE: return dribble(info);
            case cSoccerEngine.actions.SHOOT:
                result = checkFacing(cSoccerEngine.actions.SHOOT, new v3d(52f * g, 0f, 0f)) ?? shoot(cShotOptions.OpenPlay);
                break;
            case cSoccerEngine.actions.CONTROL: return control(info);
            case cSoccerEngine.actions.LONG_BALL:
            {
                cPlayResult? turn = checkFacing(cSoccerEngine.actions.LONG_BALL, info.passPos!);
                if (turn != null) return turn;
                info.pruneUp ??= team.homeAway;
                result = longBall(info);
                break;
            }
            case cSoccerEngine.actions.HOLD_BALL: return holdBall(info);
            case cSoccerEngine.actions.CATCH_BALL: return keeperCatchBall(0, false);
            case cSoccerEngine.actions.SPACE_BALL:
            {
                cPlayResult? turn = checkFacing(cSoccerEngine.actions.SPACE_BALL, info.passPos!);
                if (turn != null) return turn;
                info.pruneUp = team.homeAway;
                if (info.alongGround) return spaceBallAlongGround(info);
                result = longBall(info);
                break;
            }
            case cSoccerEngine.actions.STANDOFF: return standoff(info);
            default: return new cPlayResult();
        }
        if (!playerMoved) pause(2f);
        return result;
    }

    /// <summary>The foul check marked for this state, between the players it names; null when there is no foul.</summary>
    private cPlayResult? PendingFoul(Dictionary<string, object?> esi)
    {
        if (esi["fouledTeam"] is not string fouled || esi["foulTackler"] is not int tn || esi["foulTackled"] is not int dn) return null;
        MatchSide fs = match.teams[fouled], ts = match.teams[cSoccerEngine.otherTeam(fouled)];
        if (!ts.players.TryGetValue(tn, out MatchPlayer? tackler) || !fs.players.TryGetValue(dn, out MatchPlayer? tackled)) return null;
        int type = esi.TryGetValue("tackleType", out object? tt) && tt is int ti ? ti : tackleTypes.FIFTY_FIFTY;
        return checkFoul((cPlayer)tackler, (cPlayer)tackled, type);
    }

    /// <summary>Offside: a free kick to the other side, their keeper on the ball while it is set up.</summary>
    private cPlayResult OffsideFreeKick(Dictionary<string, object?> esi)
    {
        MatchSide other = side.getOtherTeam();
        return new cPlayResult
        {
            t = 0.01f, engineState = engineStates.FREE_KICK_PLAYER_SELECT, engineStateInfo = esi, teamInPlay = other.homeAway,
            playerOnBall = other.teamPos.TryGetValue(1, out MatchPlayer? k) ? k.playerNum : 0, action = cSoccerEngine.actions.OFFSIDE,
        };
    }

    public float getSlowDribbleSpeed() => freshness * maxSpeed() * (0.9f + 0.05f * attributes.dribbling);

    public float dribbleKickLength() => 2f - 1.5f * attributes.dribbling * freshness;

    public float dribbleError() => 3f - 1.8f * attributes.dribbling * freshness;

    /// <summary>One touch ahead and the run after it, met by slides, interceptions and tackles; a turn that is cut out is tried once more.</summary>
    private readonly v3d touchGoal = new(0f, 0f, 0f), touchVel = new(0f, 0f, 0f), touchBall = new(0f, 0f, 0f);
    private readonly v3d touchWay = new(0f, 0f, 0f), touchStep = new(0f, 0f, 0f), touchAt = new(0f, 0f, 0f);
    private readonly v3d touchMeet = new(0f, 0f, 0f), touchMine = new(0f, 0f, 0f);

    public virtual cPlayResult dribble(cOption info)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        bool retry = info.retry;
        bool isStandoff = info.standoff;
        if (isStandoff) standOff = true;
        float speed = 4f;
        int action = info.action;
        v3d? direction = info.direction;
        int g = team.goalDirection;
        // his spot, the goal and his velocity: read here, never kept; the way, the step and the touch's target
        // are working vectors too, which the run, the kick and the searches below only read (a retry starts afresh)
        v3d P = StandsAt(this);
        v3d G = v3d.set(touchGoal, 52f * g, 0f, 0f);
        if (direction == null)
        {
            direction = v3d.set(touchWay, g, 0f, 0f);
            if (g * P.vx > 24f) direction = v3d.normalize(v3d.sub(G, P, true, touchWay), false);
        }
        v3d w = VelocityAt(this, 0f, touchVel);
        float dot = v3d.dot(w, direction);
        v3d s;
        float e;
        float skill = attributes.dribbling * freshness;
        if (dot < 0f)
        {
            v3d uw = v3d.normalize(v3d.copyInto(w, touchStep), false);
            v3d bis = v3d.add(uw, direction, false);
            s = v3d.scale(v3d.normalize(bis, false), 0.5f, false);
            e = 0.5f;
        }
        else if (isStandoff)
        {
            float r = rand.Float();
            s = v3d.scale(v3d.copyInto(direction, touchStep), 1f + r, false);
            e = 0f;
        }
        else
        {
            float k = (retry ? dot * 0.25f : dot) + 2f - 1.5f * skill;
            if (v3d.dist(G, P) < 20f) k *= 0.6f;
            s = v3d.scale(v3d.copyInto(direction, touchStep), k, false);
            e = MathF.Min(k, 3f - 1.8f * skill);
        }
        v3d Q = v3d.set(touchAt, P.vx + s.vx, P.vy + s.vy, P.vz + s.vz);
        Q.vz = 0f;
        bool clamped = false;
        if (!cSoccerEngine.isOnPitch(Q, 1f))
        {
            Q = cMatch.clampToPitch(Q, 1f);
            clamped = true;
        }
        float er = rand.Float();
        v3d.add(Q, rand.randXYAdded(e * er), false);
        if (!retry && !isStandoff) speed = getSlowDribbleSpeed();
        move(Q, 1, speed, 0f, 0f, 1f);

        cBall ball = m.ball;
        v3d B = ball.getPosition(0f, touchBall);
        float fr = B.vz <= 0.05f ? 0.2f : 0.1f;
        float l = fr / ball.movement.mass;
        // a touch with no run time would divide by zero
        float T = MathF.Max(run!.stop, 0.01f);
        float D = MathF.Sqrt((Q.vx - B.vx) * (Q.vx - B.vx) + (Q.vy - B.vy) * (Q.vy - B.vy));
        float v = MathF.Max(D * l / (1f - MathF.Exp(-l * T)), 0.1f);
        if (float.IsNaN(v)) v = 0.1f;
        p3d flight = calcKick(Q, KickSpeed(v, v), 0f, null, fr, fr, true);
        ball.kick(flight, false, false);
        float time = MathF.Max(T, 0.01f);

        if (isStandoff && rand.Float() >= 0.3f)
            return dribbleResult.Set(time, engineStates.PLAYER_IN_CONTROL, m.EmptyInfo(), team.homeAway, action, playerNum);

        v3d[] points = flight.genPoints(ball, time, PassStep, false);
        p3d.prunePoints(points, ball.posListLength, false, dribbleIdx);
        int n = dribbleIdx.Count;
        cTeam opp = side.getOtherTeam();
        cPlayResult? slide = opp.sliderCheckInterception(points, dribbleIdx, PassStep, n - 1, 1f);
        dribbleIgnore.Clear();
        opp.getIndependent(false, dribbleIgnore);
        foreach (MatchPlayer o in opp.teamPos.Values)
            if (o.paceScale < 1f) dribbleIgnore.Add(o.playerNum);
        cInterception cut = opp.checkInterception(points, dribbleIdx, PassStep, n - 1, 0.05f, dribbleIgnore, 0f);

        if (slide != null && (cut.index == -1 || slide.t <= dribbleIdx[cut.index] * PassStep))
        {
            var sInfo = new Dictionary<string, object?>(7) { ["tackleLoser"] = this, ["type"] = "tackle" };
            var slider = (cPlayer)m.teams[slide.teamInPlay!].players[slide.playerOnBall];
            createFoulCheck(this, slider, tackleTypes.SLIDE, sInfo);
            slide.engineStateInfo = sInfo;
            return slide;
        }

        cPlayer? contester = null;
        cPlayResult res;
        if (cut.index < 0)
        {
            int near = opp.FirstInCircle(Q, 3f);
            if (near >= 0) contester = (cPlayer)opp.players[near];
            opp.block(this, 0f);
            int state = engineStates.PLAYER_IN_CONTROL;
            Dictionary<string, object?>? esi = null;
            if (!cSoccerEngine.isOnPitch(Q, 0f))
            {
                cCollisionInfo? c = p3d.collidePoints(points, ball, ball.posListLength, true, PassStep, 0f);
                if (c != null)
                {
                    esi = createDeadBallEngineStateInfo(c, out state);
                    time = c.t;
                }
            }
            res = dribbleResult.Set(time, state, esi ?? m.EmptyInfo(), team.homeAway, action, playerNum);
        }
        else
        {
            int j = dribbleIdx[cut.index];
            // the tackler's move copies the meeting point; both are read for the distance alone
            v3d point = v3d.copyInto(points[j], touchMeet);
            cPlayer tackler = cut.player!;
            float tt = j * PassStep;
            tackler.move(point, 2, tackler.maxSpeed(), tt, 0f, 1f);
            contester = tackler;
            if (v3d.dist(point, PositionAt(this, tt, touchMine)) < 2f)
            {
                // the squads' instructions in force: a side's own copy is refreshed only when its handler runs,
                // and the other side's runs after this one
                float keep = TacklingStyleTable[StyleIndex(side.squad.currentInst.tacklingstyle)] + attributes.dribbling;
                int style = StyleIndex(opp.squad.currentInst.tacklingstyle);
                if (opp.squad.YellowsSoFar(tackler.playerNum - 1) > 0) style = Math.Max(1, style - 2);
                float win;
                if (tackler.teamPos == 1)
                {
                    keep *= 0.2f;
                    win = tackler.attributes.oneOnOnes + 0.2f;
                }
                else win = TacklingStyleTable[style] + tackler.attributes.tackling;
                // an even duel base cannot go below nothing
                float p = MathF.Pow(MathF.Max((win - keep + 1f) * 0.5f, 0f), 0.25f);
                float r = rand.Float();
                if (p < r)
                {
                    res = dribbleResult.Set(tt, engineStates.PLAYER_IN_CONTROL, m.EmptyInfo(), team.homeAway, action, playerNum);
                    tackler.updateForm(2, false, 0.5f, 0.8f, 0.8f);
                    return res;
                }
            }
            if (clamped)
            {
                v3d P0 = StandsAt(this);
                float sy = MathF.Sign(P0.vy);
                v3d aim = g * P0.vx < -50.5f ? new v3d(-51f * g, P0.vy + 20f * sy, 0f)
                    : g * P0.vx > 50.5f ? new v3d(49f * g, P0.vy - 20f * sy, 0f)
                    : new v3d(P0.vx + 15f, 37f * sy, 0f);
                cOption clear = NewOption(cSoccerEngine.actions.LONG_BALL);
                clear.passPos = aim;
                clear.angle = -1f;
                clear.radius = 5f;
                return longBall(clear);
            }
            if (!retry && dot < 0f)
            {
                UndoRun();
                tackler.UndoRun();
                info.direction = v3d.normalize(v3d.clone(w), false);
                info.retry = true;
                return dribble(info);
            }
            var tInfo = new Dictionary<string, object?>(7) { ["type"] = "tackle", ["interceptVel"] = NoInterceptVel };
            createFoulCheck(this, tackler, tackleTypes.TACKLE, tInfo);
            tackler.QueueAnimation(PlayerAnimation.TACKLE, m.time + tt, 0f, null);
            res = dribbleResult.Set(tt, engineStates.INTERCEPT, tInfo, opp.homeAway, cSoccerEngine.actions.INTERCEPT, tackler.playerNum);
        }
        contester?.updateForm(2, res.engineState == engineStates.INTERCEPT, 0.5f, 0.8f, 0.8f);
        return res;
    }

    private static int StyleIndex(int style) => style is >= 1 and <= 5 ? style : 3;

    /// <summary>This state's run is taken back: the run before it is restored, and the one taken back is let go of.</summary>
    internal void UndoRun()
    {
        if (oldRun == null) return;
        cRun? replaced = run;
        run = oldRun;
        // his run may be moved now: his old run with it
        oldRunFrom = null;
        playerMoved = false;
        runFromFormation = false;
        LetGo(replaced);
    }

    // the stand-off's way to goal, its step aside and the step's direction: the dribble reads the direction
    // without keeping it, and nothing else here is kept
    private readonly v3d standGoalward = new(0f, 0f, 0f), standAside = new(0f, 0f, 0f), standWay = new(0f, 0f, 0f);

    /// <summary>A sideways dribble while the blocker mirrors it from goal side.</summary>
    public virtual cPlayResult standoff(cOption info)
    {
        cPlayer blocker = info.blocker!;
        v3d V = info.pos!;
        int g = team.goalDirection;
        v3d at = StandsAt(this);
        v3d u = v3d.normalize(v3d.set(standGoalward, 52f * g - at.vx, -at.vy, 0f), false);
        int toss = soccerEngine.rand.Toss(0.5f);
        v3d sideways = v3d.set(standAside, -u.vy * toss, u.vx * toss, 0f);
        v3d d = v3d.normalize(v3d.set(standWay, sideways.vx + 1.75f * u.vx, sideways.vy + 1.75f * u.vy, 0f), false);
        cOption sideStep = NewOption(cSoccerEngine.actions.DRIBBLE);
        sideStep.standoff = true;
        sideStep.direction = d;
        cPlayResult result = dribble(sideStep);
        // blockPos's spot is a new one of its own: the step is added into it
        v3d target = v3d.add(blocker.blockPos(V, 2.5f), d, false);
        blocker.move(target, 1, blocker.maxSpeed() * 0.5f, 0f, blocker.maxAccel(), 1f);
        if (blocker.run != null)
        {
            cRun.stopAtEnd(blocker.run, 10f);
            cRun.addSection(blocker.run, blocker.run.stop + 4f, v3d.clone(target), new v3d(0f, 0f, 0f), null);
        }
        return result;
    }

    // the ball where he shields it, read for the distance alone, then its speed at the stop
    private readonly v3d holdBallAt = new(0f, 0f, 0f);

    /// <summary>Shields the ball to the stopping point of the option; a blocker closes in.</summary>
    public virtual cPlayResult holdBall(cOption info)
    {
        cMatch m = match;
        v3d Q = info.pos!;
        float h = info.time;
        cClosestPlayer? block = info.block;
        move(Q, 1, 0f, 0f, 0f, 1f);
        cBall ball = m.ball;
        v3d B = ball.getPosition(0f, holdBallAt);
        h = MathF.Max(h, 0.1f);
        float l = 0.8f / ball.movement.mass;
        float D = v3d.dist(Q, B);
        float v = MathF.Max(D * l / (1f - MathF.Exp(-l * h)), 0.1f);
        if (float.IsNaN(v)) v = 0.1f;
        // a stop point on the ball is moved by the kick so that it has a way, and the blocker heads there too
        p3d flight = calcKick(Q, KickSpeed(v, v), 0f, null, 0.8f, 0.8f, true);
        ball.kick(flight, false, false);
        if (v3d.length(BallVelocityAt(h, holdBallAt)) < 1f) h += soccerEngine.rand.Float() + 0.5f;
        if (block?.player is { } bp)
        {
            bp.move(Q, 1, bp.maxSpeed(), 0f, 0f, 1f);
            h = MathF.Max(MathF.Min(h, bp.getRunEndTime() - 0.2f), 0.1f);
        }
        v3d[] pts = flight.genPoints(ball, h, PassStep, false);
        cCollisionInfo? c = p3d.collidePoints(pts, ball, ball.posListLength, true, PassStep, 0f);
        cPlayResult res = holdResult.Set(h, engineStates.PLAYER_IN_CONTROL, null, team.homeAway, cSoccerEngine.actions.HOLD_BALL, playerNum);
        if (c != null)
        {
            Dictionary<string, object?> dead = createDeadBallEngineStateInfo(c, out int deadState);
            res.t = c.t;
            res.engineState = deadState;
            res.engineStateInfo = dead;
        }
        return res;
    }

    // The ball, a goal centre, the ball's and his own velocity as the control test reads them: one test at a time.
    private readonly v3d controlBall = new(0f, 0f, 0f), controlGoal = new(0f, 0f, 0f), controlRel = new(0f, 0f, 0f), controlVel = new(0f, 0f, 0f);

    /// <summary>Whether the arriving ball gets away from him: the option that plays it loose, or null for clean control.</summary>
    // the touch's direction while the miscontrol's velocity is worked out, and that velocity: the option
    // carries it to control, whose flight copies it
    private readonly v3d controlDir = new(0f, 0f, 0f), controlOut = new(0f, 0f, 0f);

    public virtual cOption? checkBallControl()
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int pa = m.prevAction;
        if (pa != cSoccerEngine.actions.PASS && pa != cSoccerEngine.actions.INTERCEPT && pa != cSoccerEngine.actions.SHOOT && pa != cSoccerEngine.actions.LONG_BALL)
            return null;
        int g = team.goalDirection;
        v3d B = m.ball.getPosition(0f, controlBall);
        Dictionary<string, object?>? esi = m.engineStateInfo;
        if (esi != null && esi.ContainsKey("checkFoul"))
        {
            if (esi["fouledTeam"] is not string ft || esi["foulTackled"] is not int tn || !m.teams[ft].players.TryGetValue(tn, out MatchPlayer? tackled))
                return null;
            if (v3d.dist(StandsAt(this), StandsAt(tackled)) >= 2f) return null;
            float r1 = rand.Float();
            v3d sv = rand.randXY(15f * r1 + 8f);
            sv.vz = 8f * rand.Float();
            if (52f + g * B.vx < 10f && g * sv.vx < 0f) sv.vx = -sv.vx;
            cOption loose = NewOption(cSoccerEngine.actions.CONTROL);
            loose.velocity = sv;
            return loose;
        }
        if (m.prevEngineState == engineStates.KEEPER_KICK && g * B.vx < 45f) return null;
        if (v3d.dist(B, v3d.set(controlGoal, -52f * g, 0f, 0f)) < 16f) return null;
        float dOpp = v3d.dist(B, v3d.set(controlGoal, 52f * g, 0f, 0f));
        if (dOpp < 14f && rand.Float() < MathF.Pow(attributes.composure, 2.5f)) return null;
        v3d rel = v3d.sub(BallVelocityNow(controlRel), VelocityAt(this, 0f, controlVel), false);
        float relLen = v3d.length(rel);
        float s = MathF.Min(relLen / 20f, 1f);
        float f = MathF.Min(pa == cSoccerEngine.actions.PASS ? 1f : m.time - m.prevStateTime, 1f);
        float mc = 1f - attributes.control;
        v3d dir;
        float magnitude;
        bool roomy = 39f - MathF.Abs(B.vy) > 10f;
        if (B.vz < 0.9f)
        {
            float t = (0.5f * mc + 1f) * s * (1.5f - f) - 0.2f;
            if (!(t > 0f)) return null;
            t = MathF.Min(t, 0.1f);
            if (t < 0.3f && roomy)
            {
                dir = FindBestControl(controlDir);
                float r = rand.Float();
                v3d.add(dir, rand.randXYAdded(t * r), false);
                magnitude = relLen * t * 3f;
            }
            else
            {
                dir = v3d.normalize(v3d.set(controlDir, -rel.vx, -rel.vy, 0f), false);
                magnitude = -(t * v3d.dot(dir, rel));
            }
        }
        else
        {
            if (teamPos == 1) return null;
            float t = MathF.Max(MathF.Min((0.5f * mc + 1f) * s * (2f - f) - 0.2f, 1f), 0f);
            float k = MathF.Min(0.2f * t + 0.2f, 0.5f);
            if (t < 0.3f && roomy)
            {
                dir = FindBestControl(controlDir);
                float r = rand.Float();
                v3d.add(dir, rand.randXYAdded(t * r), false);
                magnitude = -(relLen * k);
            }
            else
            {
                dir = v3d.normalize(v3d.set(controlDir, -rel.vx, -rel.vy, 0f), false);
                float r = rand.Float();
                v3d.add(dir, rand.randXYAdded(0.5f * r), false);
                v3d.normalize(dir, false);
                magnitude = -(k * v3d.dot(dir, rel));
            }
        }
        v3d vel = v3d.addInto(v3d.scale(dir, magnitude, false), VelocityAt(this, 0f, controlVel), controlOut);
        if (dOpp < 25f)
        {
            float a1x = -52f * g - B.vx, a1y = -4.5f * g - B.vy;
            if (vel.vx * a1y - vel.vy * a1x > 0f)
            {
                float a2x = -52f * g - B.vx, a2y = 4.5f * g - B.vy;
                if (vel.vx * a2y - vel.vy * a2x < 0f) vel.vx = -vel.vx;
            }
        }
        cOption o = NewOption(cSoccerEngine.actions.CONTROL);
        o.velocity = vel;
        return o;
    }

    /// <summary>Plays a miscontrolled ball on with the option's velocity; from his own half a pass to safety when the other side would get it.</summary>
    public virtual cPlayResult control(cOption info)
    {
        cMatch m = match;
        v3d velocity = info.velocity!;
        p3d flight = calcFreeBall(velocity, meConst.BALL_GRAVITY, null);
        m.ball.kick(flight, false, false);
        cPlayResult result = interceptFreeBallNew(flight, PassStep, "", true, true, 0, false, false, false);
        result.action = cSoccerEngine.actions.CONTROL;
        if (result.teamInPlay != team.homeAway && startPosition.vx * team.goalDirection < 0f)
        {
            var l = new List<cDecisionScore>(1);
            getBestPassScore(l, new float[1]);
            if (l.Count > 0) return pass(l[0].options);
        }
        return side.checkOffsideNew(this, result.playerOnBall, result.teamInPlay ?? "", result.t)
            ?? side.getOtherTeam().checkOffsideNew(this, result.playerOnBall, result.teamInPlay ?? "", result.t)
            ?? result;
    }

    private readonly List<float> bearings = new(11);

    /// <summary>Unit direction, pitch frame, of the widest gap among nearby opponents for a first touch.</summary>
    public v3d findBestControl() => FindBestControl(new v3d(0f, 0f, 0f));

    // findBestControl written into res, which is returned.
    private v3d FindBestControl(v3d res)
    {
        int g = team.goalDirection;
        v3d at = StandsAt(this);
        float ptx = g * at.vx, pty = g * at.vy;
        float fx = 52f - ptx, fy = -pty, fl = MathF.Sqrt(fx * fx + fy * fy);
        float radius = 52f - ptx < 18f ? 5f : 11f;
        bearings.Clear();
        MatchSide opp = match.teams[cSoccerEngine.otherTeam(match.teamInPlay)];
        foreach (MatchPlayer o in opp.teamPos.Values)
        {
            v3d op = StandsAt(o);
            if (!(v3d.dist2D(op, at) < radius)) continue;
            float dx = ptx - g * op.vx, dy = pty - g * op.vy;
            bearings.Add(MathF.Atan2(dy, dx) + MathF.PI);
        }
        if (bearings.Count == 0) return fl > 0f ? v3d.set(res, g * fx / fl, g * fy / fl, 0f) : v3d.set(res, g, 0f, 0f);
        bearings.Sort();
        float prev = 0f, gap = 0f, start = 0f;
        foreach (float b in bearings)
        {
            if (b - prev > gap)
            {
                start = prev;
                gap = b - prev;
            }
            prev = b;
        }
        float wrap = bearings[0] + 2f * MathF.PI - bearings[^1];
        if (gap < wrap)
        {
            start = bearings[^1];
            gap = wrap;
        }
        float phi = start + gap / 2f;
        return v3d.set(res, g * MathF.Cos(phi), g * MathF.Sin(phi), 0f);
    }

    public bool inControl() => match.prevAction == cSoccerEngine.actions.DRIBBLE || match.prevAction == cSoccerEngine.actions.CONTROL;
}
