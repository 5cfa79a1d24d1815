// The remaining open-play options: run with the ball, shield it, stand off, shoot, the keeper's catch,
// and the throw-in receiver.
namespace kv19;

public partial class cPlayer
{
    private MatchSide Defending => match.teams[cSoccerEngine.otherTeam(match.teamInPlay)];

    // His own goal, the spot ahead, the way to goal and who is near it, as the dribble is weighed: one dribble score at a time.
    private readonly v3d dribbleOwnGoal = new(0f, 0f, 0f), dribbleAhead = new(0f, 0f, 0f), dribbleToGoal = new(0f, 0f, 0f);
    private readonly List<cPlayer> dribbleNear = new(11);
    // the weighed dribble of the decision in progress, still without its direction; null when none was listed
    private cOption? weighedDribble;

    /// <summary>Lists a dribble; true when the way ahead is clear.</summary>
    public virtual bool getDribbleScore(List<cDecisionScore> list, float[] highScore, bool inRange, v3d vGoal)
    {
        if (teamPos == 1) return false;
        v3d P = StandsAt(this);
        int g = team.goalDirection;
        float dO = v3d.dist(P, v3d.set(dribbleOwnGoal, -52f * g, 0f, 0f));
        var opp = (cTeam)Defending;
        if (dO > 16f && highScore[0] < 1800f)
        {
            v3d A = PositionAt(this, 0.4f, dribbleAhead);
            float radius;
            if (inRange)
            {
                v3d u = v3d.normalize(v3d.copyInto(vGoal, dribbleToGoal), false);
                v3d.add(A, v3d.scale(u, 3f, false), false);
                radius = 3f;
            }
            else
            {
                A.vx += 1.5f * g;
                radius = 6.5f;
            }
            List<cPlayer> N = opp.GetPlayersInCircle(A, radius, dribbleNear);
            // with opponents ahead he is weighed only far from his own goal; nearer it he may only run straight on
            if (dO > 45f || N.Count == 0)
            {
                float a = 1f;
                if (N.Count > 0)
                {
                    float n = float.MaxValue;
                    foreach (cPlayer q in N) n = MathF.Min(n, v3d.dist(P, StandsAt(q)));
                    a = 0.05f + 0.125f * (Math.Clamp(n, 2.5f, 4.5f) - 2.5f);
                }
                v2d[] fm = side.formationMetres;
                if (teamPos - 1 < fm.Length && fm[teamPos - 1].x < 20f) a = Math.Clamp(a * (1f - (g * P.vx + 1f) / 30f), 0f, 1f);
                float score = cMatchSetup.DRIBBLE_WEIGHT * a;
                if (team.getGoalDifference() > 4) score *= 2f;
                cOption o = NewOption(cSoccerEngine.actions.DRIBBLE);
                // its way through the players ahead is looked for once it is chosen (about a quarter of the time)
                weighedDribble = o;
                list.Add(Scored(score, o));
                if (score >= highScore[0]) highScore[0] = score;
                return N.Count == 0;
            }
        }
        cOption ahead = NewOption(cSoccerEngine.actions.DRIBBLE);
        // listed once a decision, and the dribble reads an option's direction without keeping it
        ahead.direction = v3d.set(aheadWay, g, 0f, 0f);
        list.Add(Scored(1f, ahead));
        return false;
    }

    private readonly v3d aheadWay = new(0f, 0f, 0f);

    // his velocity, read and scaled in place on the way to the halt point, and the point itself
    private readonly v3d haltVel = new(0f, 0f, 0f), haltAt = new(0f, 0f, 0f);

    /// <summary>Where he comes to a halt at his top deceleration, and how long it takes; the point is kept, so an option listing it takes a copy.</summary>
    private (v3d S, float T) HaltPoint()
    {
        v3d vel = VelocityAt(this, 0f, haltVel);
        float v = v3d.length(vel);
        float a = maxAccel();
        v3d S = PositionAt(this, 0f, haltAt);
        if (v > 0f) v3d.add(S, v3d.scale(vel, v / (2f * a), false), false);
        return (S, v / a);
    }

    // The spot 4.5 m toward goal and the way there, and who is near: read by the hold and stand-off scores.
    private readonly v3d holdAhead = new(0f, 0f, 0f), holdToGoal = new(0f, 0f, 0f);
    private readonly List<cPlayer> holdNear = new(11);
    // the hold's blocker, one listed hold a decision: the option carries it to the hold, and nothing keeps it
    private readonly cClosestPlayer holdBlock = new(null, 0f);

    /// <summary>Lists shielding the ball to a halt (and answers true, so nothing else is scored), unless pressed or just done.</summary>
    public virtual bool getHoldBallScore(List<cDecisionScore> list, float[] highScore)
    {
        cMatch m = match;
        if (highScore[0] > 200000f || m.ball.getPosition(0f, ballNow).vz > 0f) return false;
        if (m.prevAction == cSoccerEngine.actions.HOLD_BALL || m.prevAction == cSoccerEngine.actions.STANDOFF) return false;
        if (SideX(StandsAt(this)) < -30f) return false;
        var (S, T) = HaltPoint();
        if (!cSoccerEngine.isOnPitch(S, 0f)) return false;
        // the blocker's record is written only for a listed hold
        bool pressed = ((cTeam)Defending).CheckBlock(S, out cPlayer? blocker, out float bt);
        if (pressed && blocker != null && bt < T + 0.25f) return false;
        cOption o = NewOption(cSoccerEngine.actions.HOLD_BALL);
        o.HoldAt(S);
        o.time = T;
        if (pressed)
        {
            holdBlock.player = blocker;
            holdBlock.time = bt;
        }
        o.block = pressed ? holdBlock : null;
        list.Add(Scored(200000f, o));
        if (highScore[0] <= 200000f) highScore[0] = 200000f;
        return true;
    }

    /// <summary>Lists stopping to face an opponent who blocks the way to goal.</summary>
    public virtual void getStandoffScore(List<cDecisionScore> list, float[] highScore)
    {
        cMatch m = match;
        if (m.ball.getPosition(0f, ballNow).vz > 0.1f) return;
        if (m.prevAction == cSoccerEngine.actions.HOLD_BALL || m.prevAction == cSoccerEngine.actions.STANDOFF) return;
        v3d at = StandsAt(this);
        float x = SideX(at);
        if (x < -15f || x > 28f) return;
        var (S, T) = HaltPoint();
        if (!cSoccerEngine.isOnPitch(S, 0f)) return;
        var opp = (cTeam)Defending;
        if (opp.GetPlayersInCircle(at, 1.5f, holdNear).Count > 0) return;
        int g = team.goalDirection;
        v3d toGoal = v3d.set(holdToGoal, 52f * g - at.vx, -at.vy, 0f);
        v3d.setLengthXY(toGoal, 4.5f, false);
        if (opp.GetPlayersInCircle(v3d.add(v3d.copyInto(at, holdAhead), toGoal, false), 4.5f, holdNear).Count == 0) return;
        if (!opp.teamPos.TryGetValue(1, out MatchPlayer? K)) return;
        v3d B = ((cPlayer)K).blockPos(S, 2.5f);
        // the keeper is the side's number at position 1, left out by that number
        cPlayer? blocker = opp.FirstToPoint(B, null, K.playerNum, out _);
        if (blocker == null) return;
        v3d u1 = v3d.normalize(v3d.set(holdToGoal, 52f * g - S.vx, -S.vy, -S.vz), false);
        v3d bs = blocker.startPosition;
        v3d u2 = v3d.normalize(v3d.set(holdAhead, bs.vx - S.vx, bs.vy - S.vy, bs.vz - S.vz), false);
        if (v3d.dot(u1, u2) < -0.342f) return;
        cOption o = NewOption(cSoccerEngine.actions.STANDOFF);
        o.HoldAt(S);
        o.time = T;
        o.blocker = blocker;
        list.Add(Scored(150000f, o));
        if (highScore[0] <= 150000f) highScore[0] = 150000f;
    }

    /// <summary>Lists a shot worth its value, ten thousand times over in most decisions (85 in 100).</summary>
    public virtual void getShotScore(List<cDecisionScore> list, float[] highScore, int type, int specialShotType)
    {
        float v = checkShoot();
        float r = soccerEngine.rand.Float();
        // in full 60 times in 100 (and with shooting curve B at 0.25 at 25 m) the shipped world's sides took 19
        // shots a match, real ones about 26, and put 42 % on target, past the real band of 28-42 %; 85 in 100
        // (and 0.5) give 23 shots and 40 % (bench matchworld, 1,050 matches)
        float score = r > 0.15f ? 10000f * v : v;
        list.Add(Scored(score, NewOption(cSoccerEngine.actions.SHOOT)));
        if (score >= highScore[0]) highScore[0] = score;
    }

    /// <summary>Whether a ball at vPos with vGoal to the goal centre is within shooting (or heading) range.</summary>
    public virtual bool inShootingRange(v3d vPos, v3d vGoal)
    {
        float x = MathF.Abs(vGoal.vx), y = MathF.Abs(vGoal.vy), L = v3d.length(vGoal);
        if (x <= NarrowShotDist.Value && y > NarrowShotAllowedWidth.Value) return false;
        if (x <= NeverShootNarrowDist.Value && y > soccerEngine.matchSetup.dimensions.goal.vy / 2f) return false;
        if (vPos.vz > MaxHeightVolley.Value) return L <= MaxHeaderDist.Value && y <= MaxHeaderWidth.Value;
        return L <= MaxShotDist.Value && y <= MaxShotWidth.Value;
    }

    // read at every decision: found by name once, not hashed each time
    private static readonly cAiDefine NarrowShotDist = new(cMatchSetup.aiDefines, "narrowShotDist"),
        NarrowShotAllowedWidth = new(cMatchSetup.aiDefines, "narrowShotAllowedWidth"),
        NeverShootNarrowDist = new(cMatchSetup.aiDefines, "neverShootNarrowDist"), MaxHeightVolley = new(cMatchSetup.aiDefines, "maxHeightVolley"),
        MaxHeaderDist = new(cMatchSetup.aiDefines, "maxHeaderDist"), MaxHeaderWidth = new(cMatchSetup.aiDefines, "maxHeaderWidth"),
        MaxShotDist = new(cMatchSetup.aiDefines, "maxShotDist"), MaxShotWidth = new(cMatchSetup.aiDefines, "maxShotWidth");

    /// <summary>The keeper's catch, unless a team-mate other than number 1 played it to him.</summary>
    public virtual void getCatchBallScore(List<cDecisionScore> list, float[] highScore)
    {
        cMatch m = match;
        if (m.prevTeamInPlay == team.homeAway && m.prevPlayerOnBall != 1) return;
        list.Add(Scored(1000000f, NewOption(cSoccerEngine.actions.CATCH_BALL)));
    }

    /// <summary>The nearest team-mate a throw reaches safely and where he takes it; the ball ends in the thrower's hands either way.</summary>
    public cPlayerPos? getBestThrowScore()
    {
        cMatch m = match;
        v3d P = StandsAt(this);
        cRange place = soccerEngine.matchSetup.kick.place;
        List<cPlayer> candidates = side.GetPlayersInCircle(P, 25f, passCandidates);
        float bestDist = 1000f;
        cPlayer? best = null;
        cTeam opp = side.getOtherTeam();
        CutterSet cutters = opp.CuttersReady();
        foreach (cPlayer R in candidates)
        {
            if (R.playerNum == playerNum) continue;
            float t = R.receiveBallTime(P, place.min, place.max);
            v3d Q = PositionAt(R, t, passAt);
            float d = v3d.dist(P, Q);
            if (!(d < bestDist))
            {
                // no nearer than the one found: not thrown, but the ball is out of his hands as a trial throw leaves it
                m.ball.player = null;
                continue;
            }
            float angle = Math.Clamp((d - 15f) / 40f * MathF.PI / 6f, 0.2617994f, 0.5235988f);
            // the throw may move its target off the ball's spot, so it gets a copy
            p3d kick = calcKickFromAngle(angle, P, v3d.copyInto(Q, passLook), meConst.BALL_GRAVITY, null, TrialKick);
            cInterceptPointGenSingleResult? flight = R.interceptPointGenSingle(kick, 0.0333333f, 0f, false, cutters, 0.05f);
            if (flight == null || !flight.hit) continue;
            if (opp.CutPastCutters(flight.ballPoints, flight.idxList, 0.0333333f, 0.05f)) continue;
            bestDist = d;
            best = R;
            v3d.copy(Q, passBest);
        }
        m.ball.player = this;
        m.ball.playerZPos0 = 1.2f;
        m.ball.playerZPos1 = 1.2f;
        return best == null ? null : new cPlayerPos(best, v3d.clone(passBest));
    }
}
