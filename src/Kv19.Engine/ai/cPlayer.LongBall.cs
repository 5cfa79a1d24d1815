// Balls played over distance: crosses from wide, clearances from deep, long balls to the best-placed
// team-mate, and balls into the space ahead of a running team-mate.
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace kv19;

public sealed class cSpaceBallResult
{
    public float score;
    public cPlayer player;
    public v3d target;
    public float error;
    public bool alongGround;

    public cSpaceBallResult(float score, cPlayer player, v3d target, float error, bool alongGround)
    {
        this.score = score;
        this.player = player;
        this.target = target;
        this.error = error;
        this.alongGround = alongGround;
    }
}

/// <summary>The side's best long-ball receiver, the option's score and the kick's error radius.</summary>
public sealed class cLongBallResult
{
    public cPlayer? player;
    public float score, errorRadius;
}

public partial class cPlayer
{
    // The ball as the long-ball options read it; options keep copies.
    private readonly v3d longBallNow = new(0f, 0f, 0f);

    /// <summary>Lists a cross from a wide attacking spot; otherwise a clearance from deep and a long ball.</summary>
    public virtual void getLongBallScore(List<cDecisionScore> list, float[] highScore, int shotType)
    {
        cRand rand = soccerEngine.rand;
        v3d P = StandsAt(this);
        int g = team.goalDirection;
        float ptx = g * P.vx, pty = g * P.vy;
        cInstructions inst = side.inst;
        float c = 17f;
        if (inst.attwingers == 2) c = 25f;
        else if (inst.attforwards == 1) c = rand.Float() > 0.5f ? 25f : 17f;
        if (ptx > c && MathF.Abs(P.vy) > 19f && crossBall(13f) is { } X)
        {
            float r = rand.Float();
            v3d pp = X.passPos!;
            if (r < 0.25f && v3d.dist(pp, P) < 30f)
            {
                X.angle = 0.7f * X.angle;
                X.passPos = new v3d(P.vx + 0.6f * (pp.vx - P.vx), P.vy + 0.6f * (pp.vy - P.vy), P.vz + 0.6f * (pp.vz - P.vz));
            }
            Add(list, highScore, X.crossWeight, X);
            return;
        }
        if (shotType != cSoccerEngine.specialShotTypes.FREE_KICK && ptx < -22f)
        {
            v3d B = match.ball.getPosition(0f, longBallNow);
            cTeam opp = side.getOtherTeam();
            int k = opp.getClosePlayer(B, 0f, null);
            float r1 = rand.Float();
            if (r1 < 0.3f && opp.players.TryGetValue(k, out MatchPlayer? near) && v3d.dist(StandsAt(near), B) < 2.5f)
            {
                float a = rand.Float(), b = rand.Float();
                var aim = new v3d(10f * a - 40f, 10f * b + 40f, 0f);
                if (pty < 0f) aim.vy = -aim.vy;
                // turned into the pitch frame in place: the option keeps it
                v3d pass = v3d.pitchPos(g, aim, false);
                cOption o = NewOption(cSoccerEngine.actions.LONG_BALL);
                o.passPos = pass;
                CrossCurl(pass, o);
                o.radius = 10f;
                Add(list, highScore, teamPos == 1 ? cMatchSetup.CLEAR_PANIC_WEIGHT * 1.5f : cMatchSetup.CLEAR_PANIC_WEIGHT, o);
                return;
            }
            float ang = rand.bellCurve(4) * MathF.PI;
            float L = 25f + 15f * rand.Float();
            v3d clear = v3d.pitchPos(g, new v3d(ptx + L * MathF.Cos(ang), pty + L * MathF.Sin(ang), 0f), false);
            cOption co = NewOption(cSoccerEngine.actions.LONG_BALL);
            co.passPos = clear;
            co.radius = 10f;
            CrossCurl(clear, co);
            co.pruneUp = "both";
            int ps = inst.passingstyleid;
            Add(list, highScore, ps == 3 || ps == 4 ? cMatchSetup.CLEAR_WEIGHT + 20f : cMatchSetup.CLEAR_WEIGHT, co);
        }
        cLongBallResult? R = side.longBallScore(this, shotType);
        if (R == null) return;
        cPlayer rec = R.player!;
        cOption lo = NewOption(cSoccerEngine.actions.LONG_BALL);
        v3d Q = lo.PassWhere(rec, 0.6f);
        float e = 52f - g * Q.vx;
        if (e > 5f && e < 50f) Q.vx += g * MathF.Min(0.75f * (e - 5f), 10f);
        CrossCurl(Q, lo);
        lo.radius = R.errorRadius;
        lo.distLimit = 55f;
        Add(list, highScore, R.score, lo);
    }

    private void Add(List<cDecisionScore> list, float[] highScore, float score, cOption options)
    {
        list.Add(Scored(score, options));
        if (score >= highScore[0]) highScore[0] = score;
    }

    /// <summary>Lists balls into the space ahead of running team-mates that beat the best option so far.</summary>
    public virtual void getSpaceBallScore(List<cDecisionScore> list, float[] highScore)
    {
        float threshold = highScore[0];
        float p = 0.75f + 0.25f * MathF.Sqrt(attributes.creativity);
        if (GetPlayerRole() == PlayerRoles.STOPPER) p -= 0.2f;
        if (!(soccerEngine.rand.Float() < p)) return;
        List<cSpaceBallResult> L = side.spaceBallScore(this, threshold);
        // most searches find nothing
        if (L.Count == 0) return;
        v3d at = StandsAt(this);
        foreach (cSpaceBallResult s in L)
        {
            cOption o = NewOption(cSoccerEngine.actions.SPACE_BALL);
            o.PassAt(s.target);
            o.alongGround = s.alongGround;
            CrossCurl(s.target, o);
            o.radius = s.error;
            if (v3d.dist(s.target, at) < 25f) o.angle = -1f;
            Add(list, highScore, s.score, o);
        }
    }

    /// <summary>A ball into space along the ground, moved by its error radius; who gets it, and offside.</summary>
    public virtual cPlayResult spaceBallAlongGround(cOption info)
    {
        cMatch m = match;
        v3d A = info.passPos!;
        float radius = info.radius;
        v3d.add(A, soccerEngine.rand.randXYAdded(radius), false);
        p3d kick = calcKick(A, soccerEngine.matchSetup.kick.place, 0f, null, 0.2f, 0.2f, true);
        m.ball.kick(kick, false, false);
        cPlayResult result = interceptFreeBallNew(kick, ShotStep, "", true, true, 0, false, false, false);
        QueueAnimation(PlayerAnimation.PASS, m.time, 0f, A);
        bool success = result.action == cSoccerEngine.actions.PASS && result.teamInPlay == team.homeAway;
        updateForm(3, success, 1f, 0.5f, 0.5f);
        if (success)
        {
            cPlayResult? off = side.checkOffsideNew(this, result.playerOnBall, result.teamInPlay!, result.t);
            if (off != null) return off;
            result.backpass = true;
        }
        return result;
    }
}

public partial class cTeam
{
    /// <summary>The side's balls into space of the last search, refilled by each.</summary>
    public readonly List<cSpaceBallResult> spaceBallPlayers = new(16);

    // The records the list is filled with, its targets in their own vectors: written again by the next search,
    // so what reads them copies what it keeps.
    private readonly List<cSpaceBallResult> spaceBallRecords = new(16);

    private cSpaceBallResult SpaceBallRecord(int k, float score, cPlayer R, v3d target, float error, bool ground)
    {
        if (k == spaceBallRecords.Count) spaceBallRecords.Add(new cSpaceBallResult(0f, R, new v3d(0f, 0f, 0f), 0f, false));
        cSpaceBallResult r = spaceBallRecords[k];
        r.score = score;
        r.player = R;
        v3d.copy(target, r.target);
        r.error = error;
        r.alongGround = ground;
        return r;
    }

    // where a long-ball receiver will be, read at once
    private readonly v3d longBallAt = new(0f, 0f, 0f), longBallFrom = new(0f, 0f, 0f);
    private readonly cLongBallResult longBallBest = new();

    // Working vectors of the search: a receiver's spot and a target around it; results keep copies.
    private readonly v3d spaceRt = new(0f, 0f, 0f), spaceTp = new(0f, 0f, 0f), spaceAim = new(0f, 0f, 0f);
    // the kicker's side-frame spot where the search starts
    private readonly v3d spaceKt = new(0f, 0f, 0f);
    private static readonly v3d SpaceGoal = new(52f, 0f, 0f);

    private readonly CutterSet cutterList = new();

    /// <summary>
    /// This side's players a scan of a path asks, made ready to judge its samples one by one (the list is
    /// reused); those on their own run are left out, as their reach starts only when it ends.
    /// </summary>
    internal CutterSet CuttersReady()
    {
        // the pass, the ball into space and the back pass of one decision ask the same, and nobody moves meanwhile
        int decision = match.openDecision;
        if (decision != 0 && decision == cuttersDecision)
        {
            if (match.checks.checkKept) CheckKeptCutters();
            return cutterList;
        }
        FillCutters();
        cuttersDecision = decision;
        return cutterList;
    }

    private int cuttersDecision;
    private List<(cPlayer, float, float, float, float, float, float)>? keptCutters;

    private void FillCutters()
    {
        cutterList.Clear();
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var c = (cPlayer)mp;
            if (c.independent)
            {
                cutterList.onOwnRun.Add(c);
                continue;
            }
            c.ReadyToCut();
            cutterList.Add(c);
        }
    }

    // The kept set made ready again: the same players in the same order with the same reach states.
    private void CheckKeptCutters()
    {
        MatchChecks checks = match.checks;
        checks.cuttersKept++;
        var kept = keptCutters ??= new(11);
        kept.Clear();
        foreach (cPlayer c in cutterList.players) kept.Add(c.CutState);
        FillCutters();
        bool same = kept.Count == cutterList.Count;
        for (int i = 0; same && i < kept.Count; i++) same = kept[i].Equals(cutterList.players[i].CutState);
        if (!same) checks.cuttersMisses++;
    }

    private const float SpaceCutTolerance = 0.15f;
    private static readonly float SpaceReach2 = cGameutil.LargestSquareWithin(40f);

    internal static readonly v3d[] SpaceOffsets = { new(25f, 0f, 0f), new(15f, 0f, 0f), new(6f, 10f, 0f), new(6f, -10f, 0f), new(8f, 0f, 0f) };

    // how far forward the offsets after each one go at most (-infinity after the last): once the way forward
    // rules an offset out, it rules out every later one that goes no further
    internal static readonly float[] SpaceRestAhead = RestAhead(SpaceOffsets);

    internal static float[] RestAhead(v3d[] offsets)
    {
        var rest = new float[offsets.Length];
        float most = float.NegativeInfinity;
        for (int i = offsets.Length - 1; i >= 0; i--)
        {
            rest[i] = most;
            most = MathF.Max(most, offsets[i].vx);
        }
        return rest;
    }

    // The most each score table gives (ceilingOfArray), worked out at the side's first search: the tables are the
    // side's own and never written, so the bounds stand for every search after; a side curve's is kept for the
    // last curve asked of each kind, as a side's attacking style seldom changes.
    private bool tableTopsKnown;
    private float goalDiffTop, spaceDiffTop, spaceDistTop, spaceVelTop, longDistTop;
    private float[]? spaceSideOf, longSideOf;
    private float spaceSideTop, longSideTop;

    private void KnowTableTops()
    {
        if (tableTopsKnown) return;
        goalDiffTop = cGameutil.ceilingOfArray(spaceBallGoalDiff);
        spaceDiffTop = cGameutil.ceilingOfArray(spaceBallDiff);
        spaceDistTop = cGameutil.ceilingOfArray(spaceBallDist);
        spaceVelTop = cGameutil.ceilingOfArray(spaceBallVel);
        longDistTop = cGameutil.ceilingOfArray(longBallDist);
        tableTopsKnown = true;
    }

    internal float SideTop(float[] curve, bool longBall)
    {
        if (longBall)
        {
            if (curve != longSideOf)
            {
                longSideTop = cGameutil.ceilingOfArray(curve);
                longSideOf = curve;
            }
            return longSideTop;
        }
        if (curve != spaceSideOf)
        {
            spaceSideTop = cGameutil.ceilingOfArray(curve);
            spaceSideOf = curve;
        }
        return spaceSideTop;
    }

    private static bool LongBallRole(PlayerRoles r) =>
        r is PlayerRoles.BALL_PLAYING_DEF or PlayerRoles.DEEP_LYING_PLAYMAKER or PlayerRoles.PLAYMAKER or PlayerRoles.ADV_PLAYMAKER or PlayerRoles.TARGET_MAN;

    private float[]? SideCurve(int style, bool longBall) => style switch
    {
        meConst.CONST_TACTICS_ATTACKINGSTYLE_BOTHFLANKS => longBall ? longBallSideBothFlanks : spaceBallSideBothFlanks,
        meConst.CONST_TACTICS_ATTACKINGSTYLE_LEFTFLANK => longBall ? longBallSideLeftFlank : spaceBallSideLeftFlank,
        meConst.CONST_TACTICS_ATTACKINGSTYLE_RIGHTFLANK => longBall ? longBallSideRightFlank : spaceBallSideRightFlank,
        meConst.CONST_TACTICS_ATTACKINGSTYLE_MIDDLE => longBall ? longBallSideMiddle : spaceBallSideMiddle,
        _ => null,
    };

    /// <summary>The best long-ball receiver, its score and the error radius; null close to goal or with nobody to aim at. The record is the side's, written again by its next call.</summary>
    public cLongBallResult? longBallScore(cPlayer kicker, int kickType)
    {
        int g = goalDirection;
        v3d Kt = v3d.pitchPos(g, cPlayer.PositionAt(kicker, 0f, longBallFrom), false);
        float gx = 52f - Kt.vx, gy = 0.66f * Kt.vy;
        if (MathF.Sqrt(gx * gx + gy * gy) < 17f) return null;
        float A = 30f * cGameutil.scoreFromRising(Kt.vx, longBallAbsPos);
        float best = -100000f, D = 0f;
        cPlayer? chosen = null;
        int ps = inst.passingstyleid;
        float[]? side = SideCurve(inst.attackingstyle, true);
        bool sideOn = Kt.vx > -37f && Kt.vx < 32f && side != null;
        float style = ps switch { 1 => 5f, 2 => 10f, 3 => 100f, _ => 385f };
        // the most the distance and the side can add: a receiver who cannot beat the best so far even so is passed over
        KnowTableTops();
        float distCap = 10f * longDistTop, sideCap = sideOn ? 50f * SideTop(side!, true) : 0f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (mp.playerNum == kicker.playerNum) continue;
            var R = (cPlayer)mp;
            v3d Rt = v3d.pitchPos(g, cPlayer.PositionAt(R, 0.7f, longBallAt), false);
            if (MathF.Abs(Rt.vy) < 17f && Rt.vx + 52f < 14f) continue;
            float vx = Rt.vx - Kt.vx, vy = Rt.vy - Kt.vy, vz = Rt.vz - Kt.vz;
            float forward = 30f * cGameutil.scoreFromRising(vx, longBallForward);
            float most = A + distCap + forward;
            if (sideOn) most += sideCap;
            if (!(most * style + PLAYMAKER_MODIFIER > best)) continue;
            float dist = MathF.Sqrt(vx * vx + vy * vy + vz * vz);
            float s = A + 10f * cGameutil.scoreFromRising(dist, longBallDist) + forward;
            if (sideOn) s += 50f * cGameutil.scoreFromRising(Rt.vy, side!);
            s *= style;
            if (LongBallRole(R.GetPlayerRole())) s += PLAYMAKER_MODIFIER;
            if (s > best)
            {
                best = s;
                chosen = R;
                D = dist;
            }
        }
        if (chosen == null) return null;
        float m = ps == 1 || ps == 2 ? 1f : 1.5f;
        float err = kickType == cSoccerEngine.specialShotTypes.FREE_KICK ? D * (4.9f - 2f * kicker.attributes.freekicks) * 0.1f
            : m * D * (4f - 2f * kicker.attributes.longPassing) * 0.1f;
        float f = best;
        if (MathF.Sqrt((52f - Kt.vx) * (52f - Kt.vx) + Kt.vy * Kt.vy) < 25f) f *= 0.5f;
        if (kicker.GetPlayerRole() == PlayerRoles.STOPPER) f -= 10f;
        longBallBest.player = chosen;
        longBallBest.score = cMatchSetup.LONGBALL_WEIGHT * f;
        longBallBest.errorRadius = err;
        return longBallBest;
    }

    /// <summary>Balls into space that beat the threshold and no opponent cuts out, in rising order of score; the shared list, refilled.</summary>
    public List<cSpaceBallResult> spaceBallScore(cPlayer kicker, float threshold)
    {
        List<cSpaceBallResult> res = spaceBallPlayers;
        res.Clear();
        cRange place = soccerEngine.matchSetup.kick.place;
        int g = goalDirection;
        v3d K = cPlayer.StandsAt(kicker);
        v3d Kt = v3d.pitchPos(g, v3d.copyInto(K, spaceKt), false);
        v3d goal = SpaceGoal;
        float E = PASS_ERROR_HIGH - (PASS_ERROR_HIGH - PASS_ERROR_LOW) * kicker.attributes.longPassing;
        float gK = v3d.dist(Kt, goal);
        float best = threshold;
        float[]? side = SideCurve(inst.attackingstyle, false);
        cTeam opp = getOtherTeam();
        // An opponent who reaches a playable sample before the receiver does cuts the ball out whenever the
        // receiver gets there at all, so such a flight is dropped as soon as one does. Asked for at the first flight.
        CutterSet? cutters = null;
        bool sideOn = Kt.vx > -37f && Kt.vx < 32f && side != null;
        // The most each term can give, summed as a score is: a receiver (or the whole search) whose most cannot
        // beat the best so far is not looked at, which draws nothing and keeps nothing.
        KnowTableTops();
        float gdCap = gK < 30f ? MathF.Max(0f, goalDiffTop) : 0f;
        float diffCap = DIFF_WEIGHT * spaceDiffTop, distCap = DIST_WEIGHT * spaceDistTop;
        float sideCap = sideOn ? SIDE_WEIGHT * SideTop(side!, false) : 0f;
        if (!(Most(gdCap, diffCap, distCap, VEL_WEIGHT * spaceVelTop, sideOn, sideCap, PLAYMAKER_MODIFIER) > best)) return res;
        // the kicker's spot as each offset reads it, and its height's share of the square (the target is on the
        // ground): in locals, not read back from the vector at every offset
        float kx = Kt.vx, ky = Kt.vy, kz = 0f - Kt.vz, kz2 = kz * kz;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (mp.playerNum == kicker.playerNum || mp.teamPos == 1) continue;
            var R = (cPlayer)mp;
            // his velocity now is his run's first (a run's time 0 is never clamped), read in place
            float Vtx = g * (R.run != null ? R.run.First.vel : R.startVelocity).vx;
            // his running speed's share of the score, the last term added, is the same for every offset
            float velScore = VEL_WEIGHT * cGameutil.scoreFromRising(Vtx, spaceBallVel);
            // the role does not change with the offset
            float roleBonus = LongBallRole(R.GetPlayerRole()) ? PLAYMAKER_MODIFIER : 0f;
            if (!(Most(gdCap, diffCap, distCap, velScore, sideOn, sideCap, roleBonus) > best)) continue;
            // where he takes a pass from the kicker does not depend on the offset
            float t = R.receiveBallTime(K, place.min, place.max);
            v3d Rt = v3d.pitchPos(g, R.run == null ? v3d.set(spaceRt, R.startPosition.vx, R.startPosition.vy, R.startPosition.vz) : cRun.position(R.run, t, spaceRt), false);
            float rx = Rt.vx, ry = Rt.vy;
            // the furthest forward an offset of his went that the way forward ruled out
            float ruledOut = float.NegativeInfinity;
            for (int oi = 0; oi < SpaceOffsets.Length; oi++)
            {
                v3d o = SpaceOffsets[oi];
                // one going no further is ruled out too (the third and fourth go level): left before its lookup
                if (o.vx <= ruledOut) continue;
                // the target on the ground, 5 m inside the pitch; held in locals (a target vector written and
                // read back at every offset held up the sums)
                float tx = cMatch.PitchX(rx + o.vx, 5f), ty = cMatch.PitchY(ry + o.vy, 5f), tz = 0f;
                float vx = tx - kx, vy = ty - ky;
                float q = vx * vx + vy * vy + kz2;
                // the same as its root above 40 m; the root is taken only for an offset still in the running
                if (q > SpaceReach2) continue;
                // the way forward weighs most: with the other terms at their most, an offset that cannot beat
                // the best so far is left before they are looked up
                float diff = DIFF_WEIGHT * cGameutil.scoreFromRising(vx, spaceBallDiff);
                if (!(Most(gdCap, diff, distCap, velScore, sideOn, sideCap, roleBonus) > best))
                {
                    // the way forward's score only rises with the offset (the clamp and every step are monotone)
                    // and the best only rises: when this one cannot beat the best, no later one going no further can
                    if (SpaceRestAhead[oi] <= o.vx) break;
                    ruledOut = o.vx;
                    continue;
                }
                float len = MathF.Sqrt(q);
                float gd = 0f;
                // the distance to goal counts only from near it
                if (gK < 30f)
                {
                    float d2 = v3d.length(tx - goal.vx, ty - goal.vy, tz - goal.vz);
                    if (d2 > 12f) gd = cGameutil.scoreFromRising(gK - d2, spaceBallGoalDiff);
                }
                float s = gd + diff + DIST_WEIGHT * cGameutil.scoreFromRising(len, spaceBallDist) + velScore;
                if (sideOn) s += SIDE_WEIGHT * cGameutil.scoreFromRising(ty, side!);
                s += roleBonus;
                s *= cMatchSetup.SPACEBALL_WEIGHT;
                if (!(s > best)) continue;
                bool ground = len <= 15f || (len < 25f && !(soccerEngine.rand.Float() < (len - 15f) / 10f));
                // the target as the pitch has it; kept only by a result, the kick gets a copy it may move
                v3d Tp = g > 0 ? v3d.set(spaceTp, tx, ty, tz) : v3d.set(spaceTp, -tx, -ty, tz);
                v3d aim = v3d.copyInto(Tp, spaceAim);
                // a lofted ball's sections wait for the drop check, which reads only its start and force
                p3d kick = ground ? kicker.calcKick(aim, place, 0f, null, 0.1f, 0.1f, true, kicker.TrialKick)
                    : kicker.calcKickFromAngle(0.5235988f, K, aim, meConst.BALL_GRAVITY, null, kicker.TrialKick, false);
                cutters ??= opp.CuttersReady();
                // four lofted balls in five are cut where they first come down within his reach: asked there alone first
                if (!ground)
                {
                    // a dropped ball's flight is left unread: the kicker's next trial kick starts it afresh
                    if (CutWhereItDrops(kick, R, cutters))
                    {
                        if (match.checks.checkKept)
                        {
                            kick.preCalcSections(true, true);
                            CheckDropCut(kick, R, cutters);
                        }
                        continue;
                    }
                    kick.preCalcSections(true, true);
                }
                cInterceptPointGenSingleResult? flight = R.interceptPointGenSingle(kick, spaceBallTimestep, 0f, true, cutters, SpaceCutTolerance);
                if (flight == null || !flight.hit) continue;
                // the search already asked the cutters of every sample up to the reach: only a player on his own run is left
                if (opp.CutPastCutters(flight.ballPoints, flight.idxList, spaceBallTimestep, SpaceCutTolerance)) continue;
                res.Add(SpaceBallRecord(res.Count, s, R, Tp, E * len * 0.1f, ground));
                best = s;
            }
        }
        return res;
    }

    /// <summary>
    /// Whether R's search of a lofted flight (climbing samples passed over) surely fails: a cutter reaches the
    /// first sample it would judge. Nothing before that sample can end the search but the ball leaving the
    /// pitch, which fails it too, and a cutter at the first sample R reaches wins it.
    /// </summary>
    // kept out of the offsets' loop, whose registers are all taken
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool CutWhereItDrops(p3d kick, cPlayer R, CutterSet cutters)
    {
        int i = FirstDropSample(kick, spaceBallTimestep, meConst.GetPlayerHeight(R) + 0.5f, match.ball.posList.Length - 1, out float x, out float y);
        return i > 0 && cutters.CutsOne(x, y, i * spaceBallTimestep, i * SpaceCutTolerance);
    }

    /// <summary>
    /// The first sample below end that a search of the flight passing over its climb judges for a player who
    /// reaches up to low, and where the ball is then, worked out as the search's reader works out the first
    /// section; -1 when that section may not hold it. With no force but its weight the ball goes straight
    /// across the ground: from a start to a judged sample both well inside the lines, in the air all the way,
    /// it meets nothing that could end the section. Otherwise (near a line, curled, or judged this near the
    /// ground) it is left to the search.
    /// </summary>
    internal static int FirstDropSample(p3d kick, float step, float low, int end, out float x, out float y)
    {
        x = y = 0f;
        v3d p = kick.vInitPosition, v = kick.vInitVelocity, F = kick.vForce;
        float vz = v.vz, fz = F.vz;
        if (!(vz > 0f && fz < 0f && F.vx == 0f && F.vy == 0f && MathF.Abs(p.vx) <= InsideX && MathF.Abs(p.vy) <= InsideY && p.vz >= 0f) || end < 2)
            return -1;
        // the first sample not climbing, from the top of the flight: the vertical speed only falls sample by sample
        int i = Math.Clamp((int)(-vz / fz / step), 1, end);
        while (i > 1 && !(vz + fz * ((i - 1) * step) > 0f)) i--;
        while (i < end && vz + fz * (i * step) > 0f) i++;
        float pz = p.vz, hz = fz / 2f, z = 0f;
        i = NearDrop(i, end, step, pz, vz, hz, low);
        for (; i < end; i++)
        {
            float a = i * step;
            z = pz + vz * a + hz * a * a;
            if (z < low) break;
        }
        // a sample this near the ground may be past the bounce
        if (i >= end || !(z > 0.05f)) return -1;
        float t = i * step, k = kick.airFriction / kick.mass;
        float f = (1f - MathF.Exp(-k * t)) / k;
        x = p.vx + v.vx * f + F.vx / 2f * f * f;
        y = p.vy + v.vy * f + F.vy / 2f * f * f;
        return MathF.Abs(x) <= InsideX && MathF.Abs(y) <= InsideY ? i : -1;
    }

    /// <summary>
    /// Where the walk down from the first sample not climbing (top) to the first under low may start: the
    /// sample next to where the ball comes down through low, when the one before it is still at or above low
    /// as the walk works heights out. Past the top the height falls from one sample to the next by at least
    /// -hz step², which the guard keeps far above what the roundings of a height can reach, so no sample
    /// between top and that one is under low either; otherwise the walk starts at top.
    /// </summary>
    internal static int NearDrop(int top, int end, float step, float pz, float vz, float hz, float low)
    {
        if (top >= end - 1 || !(step > 0f) || !(hz < 0f)) return top;
        // the later time the flight is at low
        float disc = vz * vz - 4f * hz * (pz - low);
        if (!(disc > 0f)) return top;
        float at = (-vz - MathF.Sqrt(disc)) / (2f * hz);
        int j = !(at < end * step) ? end : (int)(at / step);
        if (!(at > 0f) || j <= top + 1) return top;
        float a = j * step;
        if (!(-hz * step * step > 1e-5f * (1f + MathF.Abs(pz) + MathF.Abs(vz) * a - hz * a * a))) return top;
        float b = (j - 1) * step;
        return pz + vz * b + hz * b * b < low ? top : j;
    }

    // short of the goal lines and touch lines by more than a contact with the goals or walls can reach
    private const float InsideX = 51.8f, InsideY = 38.8f;

    // The search CutWhereItDrops stood in for, run all the same: it must fail.
    private void CheckDropCut(p3d kick, cPlayer R, CutterSet cutters)
    {
        MatchChecks checks = match.checks;
        checks.dropCutsChecked++;
        cInterceptPointGenSingleResult? flight = R.interceptPointGenSingle(kick, spaceBallTimestep, 0f, true, cutters, SpaceCutTolerance);
        if (flight != null && flight.hit) checks.dropCutsMissed++;
    }

    // A ball into space's score with each term at its most, added in the score's own order: no offset's score exceeds it.
    private static float Most(float gd, float diff, float dist, float vel, bool sideOn, float sideTerm, float role)
    {
        float s = gd + diff + dist + vel;
        if (sideOn) s += sideTerm;
        s += role;
        return s * cMatchSetup.SPACEBALL_WEIGHT;
    }
}
