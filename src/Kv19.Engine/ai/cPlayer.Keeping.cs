// The goalkeeper against shots: whether and where he dives, the animation that shows it, and then holding
// or parrying the ball, walking a held ball out or playing it long at once.
namespace kv19;

public partial class cPlayer
{
    private const int HeldPathSamples = 598;

    // The walk of a held ball and his own penalty area, filled in place at every catch.
    private v3d[]? heldPath, ownArea;

    private static v3d[] NewPath(int n)
    {
        var path = new v3d[n];
        for (int i = 0; i < n; i++) path[i] = new v3d(0f, 0f, 0f);
        return path;
    }

    /// <summary>How far past his body's point a diving keeper's hands reach before his positioning adds to it and the shooter's finishing takes from it, metres.</summary>
    public const float DiveArmReach = 1.03f;

    /// <summary>Metres of a diving keeper's reach his positioning (0 to 1) adds to it: a keeper who stands right gets further to the ball.</summary>
    public const float PositioningAddsReach = 1.2f;

    /// <summary>Metres of a diving keeper's reach a shooter's finishing (0 to 1) takes off it: a well placed shot passes further from his hands.</summary>
    public const float FinishingBeatsReach = 1.8f;

    /// <summary>The reach no shooter takes a diving keeper under, metres.</summary>
    public const float MinDiveReach = 0.4f;

    /// <summary>
    /// How far from his body's point a diving keeper gets a hand to the ball, metres: his arms, his
    /// positioning (0 to 1) and the shooter's finishing (0 to 1) against each other, so sides of one level
    /// score alike at any level, and a better keeper or finisher than the other tells. With reach growing with
    /// the keeper alone, goals fell as the level rose: sides of the lowest skills scored a third more than league sides.
    /// </summary>
    public static float DiveReach(float positioning, float shooterFinishing) =>
        MathF.Max(MinDiveReach, DiveArmReach + PositioningAddsReach * positioning - FinishingBeatsReach * shooterFinishing);

    /// <summary>Dives at a shot that reaches the line or the frame; true with the result filled when he gets to it (see DiveReach; a shot with no shooter named has finishing 0).</summary>
    public bool checkDive(cCollisionInfo collInfo, cPlayResult result, int goalDirection, List<int> idxList, float timeStep, bool penalty, bool shotOnTarget, float shooterFinishing = 0f)
    {
        cMatch m = match;
        result.engineStateInfo ??= new Dictionary<string, object?>();
        v3d P = collInfo.pPos;
        cBall ball = m.ball;
        bool real = P.vy >= -3.66f - 0.5f && P.vy <= 3.66f + 0.5f && P.vz >= 0f && P.vz <= 2.44f + 0.5f;
        if (!real)
        {
            // a token reaction towards where the shot goes out: the ball's list past the shot's own samples holds
            // whatever an earlier search left there
            CalculateKeeperDiveAnimation(this, v3d.clone(P), m.time, m.time + result.t, true);
            QueueAnimation(PlayerAnimation.GET_UP_KEEPER, m.time + result.t + 1f, 0f, null);
            return false;
        }
        int k;
        if (penalty) k = idxList.Count - 1;
        else
        {
            int n = ball.posListLength;
            if (n - 1 < 2) return false;
            float best = 10000f;
            k = -1;
            for (int j = 1; j <= n - 2; j++)
            {
                v3d s = ball.posList[j];
                if (!(s.vz < 3f)) continue;
                float v = interceptPointDive(s, j / 30f, 6f);
                if (v >= 0f && v < best)
                {
                    best = v;
                    k = j;
                }
            }
            if (k < 0) return false;
        }
        k = Math.Clamp(k, 0, ball.posList.Length - 1);
        v3d target = v3d.clone(ball.posList[k]);
        if (!shotOnTarget) target.vy = Math.Clamp(target.vy, -3.7f, 3.7f);
        if (penalty)
        {
            target.vx = 52f * goalDirection;
            float wrong = 0.1f + 0.3f * (attributes.penalties - attributes.savingPenalties + 1f);
            if (soccerEngine.rand.Float() < wrong)
            {
                target.vy = -target.vy;
                result.engineStateInfo["wrongWay"] = true;
            }
            target.vy += 1f + 3f * (1f - attributes.savingPenalties);
        }
        v3d divePoint = v3d.clone(ball.posList[k]);
        float launch = keeperDive(ball.getPosition(0f), target, k / 30f, goalDirection, penalty);
        CalculateKeeperDiveAnimation(this, divePoint, m.time, m.time + launch, false);
        QueueAnimation(PlayerAnimation.GET_UP_KEEPER, m.time + run!.stop, 0f, null);
        indyType = indyTypes.DIVING;
        independent = true;
        indyTime = run.stop;
        // measured from where his body comes down, so even the worst keeper's hands reach an arm's length past it
        if (v3d.dist2D(getPosition(k / 30f), divePoint) > DiveReach(attributes.positioning, shooterFinishing)) return false;
        result.playerOnBall = playerNum;
        result.t = k / 30f;
        result.teamInPlay = team.homeAway;
        result.engineState = engineStates.KEEPER_MAKING_SAVE;
        result.engineStateInfo["type"] = "tackle";
        result.engineStateInfo["players"] = ShotPlayers();
        result.engineStateInfo["saveMethod"] = cSoccerEngine.saveMethods.DIVE;
        return true;
    }

    /// <summary>The dive as a run: react, run, lunge for the last quarter second, brake, lie still; the moment he launches.</summary>
    public float keeperDive(v3d startPos, v3d target, float time, int goalDirection, bool penalty)
    {
        target.vz = 0f;
        float reaction = penalty ? 0.01f : 0.05f + 0.05f * (1f - attributes.shotStopping);
        if (run == null) run = cMovement.standStill(v3d.clone(startPosition), 0.1f);
        cRun.chopEnd(run, reaction);
        run = cMovement.append(this, target, maxSpeed(), maxAccel(), 1, 1f);
        playerMoved = true;
        float launch = MathF.Max(reaction, time - 0.25f);
        run.stop = 10f;
        v3d p = cRun.position(run, launch), v = cRun.vel(run, launch);
        var d = new v3d(target.vx - p.vx, target.vy - p.vy, target.vz - p.vz);
        float dl = v3d.length(d);
        float end;
        if (dl > 0f)
        {
            float want = MathF.Max(0f, MathF.Min(3f * maxSpeed(), 4f * dl));
            // one acceleration held for the quarter second covers half what it adds to his speed, so it aims at
            // twice the wanted change: from rest he lands on his point instead of halfway to it
            var a = new v3d(8f * (d.vx / dl * want - v.vx), 8f * (d.vy / dl * want - v.vy), 8f * (d.vz / dl * want - v.vz));
            float al = v3d.length(a);
            if (al > 20f) v3d.scale(a, 20f / al, false);
            while (run.numSections > 1 && run.sections[run.numSections - 1].t > launch) run.numSections--;
            cRun.addSection(run, launch, p, v, a);
            end = launch + 0.25f;
        }
        else end = run.stop;
        v3d pe = cRun.position(run, end), ve = cRun.vel(run, end);
        cRun.addSection(run, end, pe, ve, v3d.scale(ve, -3.3333333f, true));
        cRun.addSection(run, end + 0.3f, cRun.position(run, end + 0.3f), new v3d(0f, 0f, 0f), null);
        run.stop = MathF.Max(end + 1f, 1f);
        return launch;
    }

    /// <summary>Queues the keeper's save animation for where he meets the ball.</summary>
    public void CalculateKeeperDiveAnimation(cPlayer keeper, v3d divePos, float diveStartTime, float interceptTime, bool isWide)
    {
        cMatch m = match;
        v3d p0 = keeper.getPosition(MathF.Max(0f, diveStartTime - m.time));
        float dist = v3d.dist(p0, divePos);
        float z = divePos.vz;
        PlayerAnimation id;
        bool mirror;
        if (z > 2.44f + 0.1f)
        {
            id = PlayerAnimation.OVER_BAR;
            mirror = false;
        }
        else
        {
            if (dist > 1.7f && !isWide) id = z < 0.6f ? PlayerAnimation.DIVE_LOW : z < 1.2f ? PlayerAnimation.DIVE_MID : PlayerAnimation.DIVE_HIGH;
            else if (dist > 0.8f) id = PlayerAnimation.STANDING_SAVE;
            else id = z < 0.7f ? PlayerAnimation.CATCH_LOW : z < 1.8f ? PlayerAnimation.CATCH_MID : PlayerAnimation.CATCH_HIGH;
            mirror = p0.vx > 0f ? p0.vy > divePos.vy : p0.vy < divePos.vy;
        }
        m.AddPlayerAnimation(new cPlayerAnimation(keeper, id, interceptTime) { mirror = mirror });
    }

    /// <summary>In the save state: hold the ball or parry it; null for a keeper whose side is not in play outside a shoot-out.</summary>
    public override cPlayResult processKeeperMakingSave(int shootout, int goalDir)
    {
        cMatch m = match;
        if (goalDir == 0) goalDir = team.goalDirection;
        if (m.teamInPlay != team.homeAway && shootout == 0) return null!;
        cBall ball = m.ball;
        float rel = v3d.length(v3d.sub(ball.getVelocity(0f), getVelocity(0f), true));
        float control = ((1f - attributes.handling) * 1.5f + 0.8f) * MathF.Min(rel / 30f, 1f) * (1.5f - MathF.Min(m.time - ball.getStartTime(), 0.5f))
            - (0.6f + 1.5f * soccerEngine.rand.Float());
        cPlayResult result = control <= 0f ? keeperCatchBall(goalDir, true) : keeperDeflectBall(control, 0);
        if (shootout == 0)
            formationsToPos(ball.getPosition(result.t), result.teamInPlay ?? team.homeAway, new cFormationOptions { maxTime = result.t });
        result.engineStateInfo ??= new Dictionary<string, object?>();
        if (m.engineStateInfo != null)
        {
            if (m.engineStateInfo.TryGetValue("shotInfo", out object? si)) result.engineStateInfo["shotInfo"] = si;
            if (m.engineStateInfo.TryGetValue("saveMethod", out object? sm)) result.engineStateInfo["saveMethod"] = sm;
            m.engineStateInfo["keeper"] = team.teamPos.TryGetValue(1, out MatchPlayer? k) ? k.playerNum : 0;
        }
        return result;
    }

    /// <summary>Holds the ball and walks it out; a ball that cannot stay in his area is parried or played long.</summary>
    public virtual cPlayResult keeperCatchBall(int goalDir, bool deflect)
    {
        cMatch m = match;
        if (goalDir == 0) goalDir = team.goalDirection;
        var info = new Dictionary<string, object?>();
        cBall ball = m.ball;
        float z = ball.getPosition(0f).vz;
        ball.player = this;
        ball.playerZPos0 = z;
        ball.playerZPos1 = 1.2f;
        v3d me = v3d.pitchPos(goalDir, StandsAt(this), true);
        var step = new v3d(-42f - me.vx, -me.vy, 0f);
        float sl = v3d.length(step);
        v3d point = sl > 0f ? new v3d(me.vx + step.vx / sl * 2f, me.vy + step.vy / sl * 2f, 0f) : v3d.clone(me);
        clampToPenaltyArea(point, 1f);
        float walkEnd = move(v3d.pitchPos(goalDir, point, true), 1, side.mov.walkSpeed, 0f, 0f, 1f);
        if (walkEnd == 0f) walkEnd = run?.stop ?? 0.1f;
        int samples = walkEnd < ShotStep ? 1 : Math.Min(HeldPathSamples, (int)(walkEnd / ShotStep) + 1);
        // Grown to the longest walk so far, so later catches fill it in place.
        if (heldPath == null || heldPath.Length < samples) heldPath = NewPath(samples);
        v3d[] path = heldPath;
        int n = 0;
        for (int i = 0; i < samples; i++)
        {
            v3d p = run == null ? v3d.copyInto(startPosition, path[n++]) : cRun.position(run, i * ShotStep, path[n++]);
            // A sample off the pitch is outside his area too; the rest cannot change the answer.
            if (MathF.Abs(p.vx) > 52f || MathF.Abs(p.vy) > 39f) break;
        }
        v3d[] box = ownArea ??= NewPath(2);
        box[0].vx = MathF.Min(52f * -goalDir, 35.5f * -goalDir);
        box[1].vx = MathF.Max(52f * -goalDir, 35.5f * -goalDir);
        box[0].vy = -20.15f;
        box[1].vy = 20.15f;
        if (p3d.stayInBox(path, n, box))
        {
            updateForm(1, true, 0.6f, 0.6f, 0.6f);
            return new cPlayResult { t = walkEnd, engineState = engineStates.KEEPER_KICK_PAUSE, engineStateInfo = info, teamInPlay = team.homeAway, playerOnBall = playerNum };
        }
        if (!independent) UndoRun();
        ball.player = null;
        if (deflect) return keeperDeflectBall(0.1f, 0);
        return selectKeeperAction() ?? keeperDeflectBall(0.1f, 0);
    }

    /// <summary>Parries the ball off him; balls heading into his goal are tipped over or pushed round the post.</summary>
    public cPlayResult keeperDeflectBall(float control, int goalDir)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int g = goalDir == 0 ? team.goalDirection : goalDir;
        cBall ball = m.ball;
        v3d vb = v3d.pitchPos(g, ball.getVelocity(0f), true), vk = v3d.pitchPos(g, getVelocity(0f), true);
        v3d rel = v3d.sub(vb, vk, true);
        v3d n = v3d.normalize(new v3d(-rel.vx, -rel.vy, 0f), false);
        float r = rand.Float();
        v3d.add(n, rand.randXYAdded(0.7f * r), false);
        v3d.normalize(n, false);
        float k = (1f + MathF.Min(0.2f * control, 0.5f)) * v3d.dot(n, rel);
        v3d outV = new(vb.vx - k * n.vx, vb.vy - k * n.vy, vb.vz - k * n.vz);
        float vbl = v3d.length(vb);
        if (vbl > 0f)
        {
            var u = new v3d(vb.vx / vbl, vb.vy / vbl, vb.vz / vbl);
            float uk = v3d.dot(u, vk);
            outV.vx += 1.2f * (vk.vx - u.vx * uk);
            outV.vy += 1.2f * (vk.vy - u.vy * uk);
            outV.vz += 1.2f * (vk.vz - u.vz * uk);
        }
        v3d b = v3d.pitchPos(g, ball.getPosition(0f), true);
        if (outV.vx < 0f && MathF.Abs((-52f - b.vx) * outV.vy / outV.vx + b.vy) < 3.8f)
        {
            if (b.vz > 1f) outV.vz = MathF.Max(outV.vz, 0f) + 8f;
            else
            {
                outV.vy += outV.vy > 0f ? 15f : -15f;
                outV.vx *= 0.5f;
            }
        }
        p3d flight = calcFreeBall(v3d.pitchPos(g, outV, true), meConst.BALL_GRAVITY, null);
        ball.player = null;
        ball.kick(flight, false, false);
        updateForm(1, false, 1f, 1f, 1f);
        return interceptFreeBallNew(flight, ShotStep, "", true, true, 0, false, false, false);
    }

    /// <summary>Plays the ball long at once: the best long ball or ball into space; null when neither was best.</summary>
    public cPlayResult? selectKeeperAction()
    {
        StartOptions();
        var list = new List<cDecisionScore>();
        var high = new float[1];
        getLongBallScore(list, high, 1);
        getSpaceBallScore(list, high);
        if (list.Count == 0) return null;
        SortByScore(list);
        cOption o = list[0].options;
        switch (o.action)
        {
            case cSoccerEngine.actions.LONG_BALL:
                o.pruneUp = "both";
                return longBall(o);
            case cSoccerEngine.actions.SPACE_BALL:
                o.pruneUp = team.homeAway;
                return o.alongGround ? spaceBallAlongGround(o) : longBall(o);
            default:
                return null;
        }
    }
}
