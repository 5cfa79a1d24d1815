// Everybody against a flight, and a loose ball resolved into the next state.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace kv19;

/// <summary>Result of the all-player search of a flight.</summary>
public sealed class cInterceptPointGenResult
{
    public cPlayer? player0, player1;
    public int index0, index1;
    public v3d[] ballPoints = null!;
    public cCollisionInfo? collInfo;
}

/// <summary>What a caller of the everybody search reads of where an uncontested first's reach ends (index1).</summary>
public enum ReachEndReads
{
    /// <summary>All of it, whoever the first is.</summary>
    All,

    /// <summary>
    /// As a loose ball's meeting rules read it: all of it for a keeper; for a ball toward the goal the first's
    /// side attacks, only as far as the walk to where the ball has slowed goes; nothing otherwise.
    /// </summary>
    LooseBall,

    /// <summary>As a thrown loose ball's rules read it: all of it for a keeper, else as far as the walk to where the ball has slowed goes.</summary>
    LooseThrow,
}

public partial class cPlayer
{
    private readonly cInterceptPointGenResult genResult = new();
    private readonly List<cPlayer> candidates = new(22);
    // per 64 contenders, a bit each: those pruned, those of the side with index 1, and (once a first is
    // found) his team-mates but him, who are passed over from then on
    private ulong[] searchPruned = new ulong[1], searchSide1 = new ulong[1], searchMates = new ulong[1];
    private readonly v3d[] segment = { new(0f, 0f, 0f), new(0f, 0f, 0f) };
    private static readonly bool[] BothHeaders = { true, true };

    private cInterceptPointGenResult Gen(cPlayer? p0, cPlayer? p1, int i0, int i1, cCollisionInfo? coll)
    {
        cInterceptPointGenResult r = genResult;
        r.player0 = p0;
        r.player1 = p1;
        r.index0 = i0;
        r.index1 = i1;
        r.ballPoints = match.ball.posList;
        r.collInfo = coll;
        return r;
    }

    // The contenders whose side is pruned while the ball climbs, as bits: a side is "home" or "away", and
    // the away side is the one with index 1, so the bits are those of its side or those of the other.
    private void MarkPruned(int count, string pruneUp)
    {
        Array.Clear(searchPruned);
        bool away = pruneUp == meConst.KEY_away;
        if (!away && pruneUp != meConst.KEY_home) return;
        for (int w = 0; w << 6 < count; w++) searchPruned[w] = away ? searchSide1[w] : ~searchSide1[w] & Contenders(count, w);
    }

    // the bits of contenders 64 * w to 64 * w + 63 that there are
    private static ulong Contenders(int count, int w) => count - (w << 6) >= 64 ? ulong.MaxValue : (1ul << (count - (w << 6))) - 1ul;

    /// <summary>
    /// Who of the players reaches the flight first, whether an opponent contests it, or how it leaves the field.
    /// Past an uncontested first the search goes on only as far as the caller reads where his reach ends (ends).
    /// </summary>
    public cInterceptPointGenResult interceptPointGen(p3d projectile, List<cPlayer> players, float timeStep, float tolerance, bool[] canHeader, string pruneUp,
        ReachEndReads ends = ReachEndReads.All)
    {
        cBall ball = match.ball;
        v3d[] pts = ball.posList;
        projectile.position(0f, pts[0]);
        ball.posListLength = 1;
        float h = meConst.GetPlayerHeight(this);
        bool startedOutside = MathF.Abs(pts[0].vx) > 52f || MathF.Abs(pts[0].vy) > 39f;
        cPlayer? F = null;
        int b = 0;
        int count = players.Count;
        int chunks = (count + 63) >> 6;
        if (searchPruned.Length < chunks)
        {
            searchPruned = new ulong[chunks];
            searchSide1 = new ulong[chunks];
            searchMates = new ulong[chunks];
        }
        // what the samples ask of each contender's side, read once; the pruned side only changes when pruneUp empties
        ContenderLanes lanes = ReadyContenders(players);
        Array.Clear(searchSide1);
        Array.Clear(searchMates);
        for (int ci = 0; ci < count; ci++)
            if (((cTeam)players[ci].team).index != 0) searchSide1[ci >> 6] |= 1ul << ci;
        MarkPruned(count, pruneUp);
        bool pruneBoth = pruneUp == "both";
        // the jump a header adds grows with the sample up to its last step, and stays there
        int jumpTop = meConst.JUMP_HEIGHT_LIST.Length - 1;
        int jumpIndex = 0;
        var flight = new p3d.Reader(projectile, timeStep);
        // past a first whose meeting point is where the ball has slowed: the walk's start, and its first pair
        // of samples the ball is slow between (-1 while there is none yet)
        int walkFrom = -1, slowAt = -1;
        for (int i = 1; i < pts.Length; i++)
        {
            float t = i * timeStep;
            v3d s = flight.Position(i, pts[i]);
            ball.posListLength++;
            if (pruneUp.Length > 0 && flight.VerticalSpeed(i) <= 0f)
            {
                pruneUp = "";
                pruneBoth = false;
                // no side is called "": nobody is pruned from here on
                Array.Clear(searchPruned);
            }
            if (walkFrom >= 0 && i > walkFrom)
            {
                // The meeting walk stops at its first slow pair or three samples short of where his reach ends,
                // and his reach ends at this sample or later: two samples past the pair, the walk stops at the
                // pair wherever his reach ends.
                if (slowAt < 0 && !(Dist3(pts[i - 1], s) > 6f * timeStep)) slowAt = i - 1;
                if (slowAt >= 0 && i >= slowAt + 3) return Gen(F, null, b, i, null);
            }
            if ((MathF.Abs(s.vx) > 52f || MathF.Abs(s.vy) > 39f) && !(i == 1 && startedOutside))
            {
                v3d.copy(pts[i - 1], segment[0]);
                v3d.copy(s, segment[1]);
                cCollisionInfo? c = p3d.collidePoints(segment, ball, 2, true, timeStep, t - timeStep);
                if (c != null) return F != null ? Gen(F, null, b, i, null) : Gen(null, null, 0, i, c);
            }
            bool stillReaching = false;
            if (s.vz < h + 0.5f && !pruneBoth)
            {
                // a ball no higher than he is is within either side's reach, a jump adding nothing below
                bool over0 = false, over1 = false;
                if (s.vz > h)
                {
                    if (jumpIndex < jumpTop) jumpIndex = Math.Min(12, (int)(i / timeStep * 0.0333333f));
                    over0 = s.vz > (canHeader[0] ? h + meConst.JumpHeight(jumpIndex) : h);
                    over1 = s.vz > (canHeader[1] ? h + meConst.JumpHeight(jumpIndex) : h);
                }
                bool decided = false;
                for (int cb = 0; cb < count && !decided; cb += 64)
                {
                    int w = cb >> 6;
                    ulong side1 = searchSide1[w];
                    ulong skip = searchMates[w] | searchPruned[w] | (over0 ? ~side1 : 0ul) | (over1 ? side1 : 0ul);
                    // only those the sample is not past the running range of can reach it: the rest are skipped
                    ulong inRange = lanes.Near(cb, s.vx, s.vy, t), near = inRange & ~skip;
                    while (near != 0)
                    {
                        int ci = cb + BitOperations.TrailingZeroCount(near);
                        near &= near - 1;
                        if (!lanes.Reaches(ci, s.vx, s.vy, t, i * tolerance)) continue;
                        cPlayer c = players[ci];
                        if (c.teamPos == 1 && !cSoccerEngine.inPenaltyArea(s, -c.team.goalDirection))
                        {
                            // the goal centre is on the ground: a ball in the air is that much further from it
                            bool modern = F == null && c.GetPlayerRole() == PlayerRoles.MODERN_KEEPER
                                && MathF.Sqrt((s.vx + 52f * c.team.goalDirection) * (s.vx + 52f * c.team.goalDirection) + s.vy * s.vy + s.vz * s.vz) < 20f;
                            if (!modern) continue;
                        }
                        if (F != null)
                        {
                            if (c == F)
                            {
                                stillReaching = true;
                                continue;
                            }
                            return Gen(F, null, b, i, null);
                        }
                        F = c;
                        int fi = ci;
                        b = i;
                        float bar = Dist3(s, StandsAt(c)) - (c.teamPos == 1 ? 3f : 0f);
                        cPlayer? contester = null;
                        float oppBar = 10000f;
                        for (int cj = ci + 1; cj < count; cj++)
                        {
                            // one of this block whose reach test fails before it looks at the distance can
                            // take neither place, whatever his distance: it is not worked out
                            if (cj - cb < 64 && (inRange >> (cj - cb) & 1ul) == 0) continue;
                            cPlayer o = players[cj];
                            float d = Dist3(s, StandsAt(o));
                            if (o.team == F.team)
                            {
                                if (d < bar && lanes.Reaches(cj, s.vx, s.vy, t, i * tolerance))
                                {
                                    F = o;
                                    fi = cj;
                                    bar = d;
                                }
                            }
                            else if (d < oppBar && lanes.Reaches(cj, s.vx, s.vy, t, i * tolerance))
                            {
                                contester = o;
                                oppBar = d;
                            }
                        }
                        if (contester != null) return Gen(F, contester, b, i, null);
                        // Where his reach ends, read by the meeting rules of interceptFreeBallNew: all of it for a
                        // keeper, up to where the ball has slowed for a throw or a ball toward the goal his side
                        // attacks, else nothing, and then the search ends here
                        if (ends != ReachEndReads.All && F.teamPos != 1)
                        {
                            if (ends == ReachEndReads.LooseThrow || F.team.goalDirection * projectile.vInitVelocity.vx > 0f) walkFrom = i;
                            else return Gen(F, null, b, i, null);
                        }
                        // from now on his team-mates are passed over: those of his side's bits but his own
                        bool fAway = ((cTeam)F.team).index != 0;
                        for (int mw = 0; mw << 6 < count; mw++) searchMates[mw] = fAway ? searchSide1[mw] : ~searchSide1[mw] & Contenders(count, mw);
                        searchMates[fi >> 6] &= ~(1ul << fi);
                        stillReaching = true;
                        decided = true;
                        break;
                    }
                }
            }
            if (F != null && (i > 400 || !stillReaching)) return Gen(F, null, b, i, null);
        }
        return Gen(null, null, 0, pts.Length - 1, null);
    }

    /// <summary>Makes each of the players ready for a search of one flight by everybody; their reach states side by side in the match's record.</summary>
    internal ContenderLanes ReadyContenders(List<cPlayer> players)
    {
        // one search at a time in a match, and none of it kept by every player
        ContenderLanes lanes = match.contenderLanes ??= new ContenderLanes();
        lanes.Fill(players);
        return lanes;
    }

    /// <summary>The contenders of one search by everybody, their reach states side by side: eight of them are judged at a time.</summary>
    internal sealed class ContenderLanes
    {
        // eight spare places past the last: blocks of eight are read whole
        private float[] xs = new float[32], ys = new float[32], vs = new float[32], stops = new float[32], indep = new float[32];
        private float[] wxs = new float[32], wys = new float[32], accs = new float[32];
        private int count;

        // an own run's end, worked out where he is read there
        private readonly v3d endPos = new(0f, 0f, 0f), endVel = new(0f, 0f, 0f);

        /// <summary>
        /// Reads each player's reach for the search: his state where his reach starts (now, or where his own run
        /// ends) does not change along the flight, nor his top speed and acceleration; the test is interceptPoint's.
        /// </summary>
        public void Fill(List<cPlayer> players)
        {
            count = players.Count;
            if (xs.Length < count + 8)
            {
                int size = count + 16;
                xs = new float[size];
                ys = new float[size];
                vs = new float[size];
                stops = new float[size];
                indep = new float[size];
                wxs = new float[size];
                wys = new float[size];
                accs = new float[size];
            }
            // Where each stands and how he moves now are read in a short loop of their own: the time goes to
            // fetching those vectors from memory, and a short loop has many of them on the way at once. Those on
            // their own run are read again from its end below. (The bounds let the loop go unchecked.)
            float[] xl = xs, yl = ys, wxl = wxs, wyl = wys;
            for (int ci = 0; ci < count && ci < xl.Length && ci < yl.Length && ci < wxl.Length && ci < wyl.Length; ci++)
            {
                cPlayer c = players[ci];
                v3d p = StandsAt(c), w = MovesNow(c);
                xl[ci] = p.vx;
                yl[ci] = p.vy;
                wxl[ci] = w.vx;
                wyl[ci] = w.vy;
            }
            for (int ci = 0; ci < count; ci++)
            {
                cPlayer c = players[ci];
                bool own = c.independent;
                float stop = own ? c.run!.stop : 0f;
                if (own)
                {
                    cRun.state(c.run!, stop, endPos, endVel);
                    xs[ci] = endPos.vx;
                    ys[ci] = endPos.vy;
                    wxs[ci] = endVel.vx;
                    wys[ci] = endVel.vy;
                }
                vs[ci] = c.maxSpeed();
                accs[ci] = c.maxAccel();
                stops[ci] = stop;
                indep[ci] = own ? 1f : 0f;
            }
        }

        /// <summary>Whether contender ci reaches the sample at (bx, by), time t, with the tolerance: interceptPoint's test on what Fill read.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Reaches(int ci, float bx, float by, float t, float tolerance)
        {
            // one check of ci for all eight arrays: Fill keeps each at least eight past the last contender
            if ((uint)ci >= (uint)count) throw new ArgumentOutOfRangeException(nameof(ci));
            nuint at = (nuint)ci;
            return cPlayer.Reaches(bx, by, t, tolerance, Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(indep), at) == 1f,
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(stops), at), Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(xs), at),
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(ys), at), Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(wxs), at),
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(wys), at), Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(vs), at),
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(accs), at));
        }

        /// <summary>
        /// The contenders cb to cb + 63 (up to the last) as bits, lowest first, less those whose reach test the
        /// sample at (bx, by), time t, fails for being before their own run ends or past their running range,
        /// judged with Reaches's own operations.
        /// </summary>
        public ulong Near(int cb, float bx, float by, float t)
        {
            // the blocks are read without a check of each: none may start before the first contender
            ArgumentOutOfRangeException.ThrowIfNegative(cb);
            int n = Math.Min(64, count - cb);
            ulong lanes = n == 64 ? ulong.MaxValue : (1ul << n) - 1ul;
            if (!Vector256.IsHardwareAccelerated) return lanes;
            Vector256<float> vt = Vector256.Create(t), vx = Vector256.Create(bx), vy = Vector256.Create(by);
            Vector256<float> slack = Vector256.Create(1.001f), tiny = Vector256.Create(1e-6f);
            ulong away = 0ul;
            // Fill keeps the arrays at least eight past the last contender, so a block read from any of them
            // stays inside: read without a check of each
            ref float x0 = ref MemoryMarshal.GetArrayDataReference(xs), y0 = ref MemoryMarshal.GetArrayDataReference(ys);
            ref float v0 = ref MemoryMarshal.GetArrayDataReference(vs), s0 = ref MemoryMarshal.GetArrayDataReference(stops);
            ref float i0 = ref MemoryMarshal.GetArrayDataReference(indep);
            for (int k = 0; k < n; k += 8)
            {
                nuint at = (nuint)(cb + k);
                Vector256<float> stop = Vector256.LoadUnsafe(ref s0, at);
                Vector256<float> own = Vector256.Equals(Vector256.LoadUnsafe(ref i0, at), Vector256<float>.One);
                // a contender on his own run starts from its end, the others from now (t - 0 is t itself)
                Vector256<float> tl = Vector256.ConditionalSelect(own, vt - stop, vt);
                Vector256<float> dx = vx - Vector256.LoadUnsafe(ref x0, at), dy = vy - Vector256.LoadUnsafe(ref y0, at);
                Vector256<float> q = dx * dx + dy * dy, w = Vector256.LoadUnsafe(ref v0, at) * tl;
                Vector256<float> out_ = (own & Vector256.LessThanOrEqual(vt, stop))
                    | (Vector256.GreaterThan(q, w * w * slack) & Vector256.GreaterThan(w, tiny));
                away |= (ulong)out_.ExtractMostSignificantBits() << k;
            }
            return lanes & ~away;
        }
    }

    private static float Dist3(v3d a, v3d b)
    {
        float dx = a.vx - b.vx, dy = a.vy - b.vy, dz = a.vz - b.vz;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }

    public override cPlayResult interceptFreeBallNew(p3d projectile, bool pruneUp, bool challenge, bool block, IReadOnlyCollection<int>? ignore,
        bool throwin, bool dive, float timeStep, bool backPass)
    {
        int ignoreNum = 0;
        if (ignore != null) foreach (int n in ignore) { ignoreNum = n; break; }
        return interceptFreeBallNew(projectile, timeStep, pruneUp ? team.homeAway : "", challenge, block, ignoreNum, throwin, dive, backPass);
    }

    private readonly v3d interceptMeet = new(0f, 0f, 0f);

    // A tackle's interception velocity, always at rest: the entry is there for the debug panel to show and
    // nothing reads or writes the vector, so every tackle shares this one.
    private static readonly v3d NoInterceptVel = new(0f, 0f, 0f);

    /// <summary>Resolves a loose ball: who meets it where and when, or how it goes dead.</summary>
    public cPlayResult interceptFreeBallNew(p3d projectile, float timeStep, string pruneUp, bool challenge, bool block, int ignoreNum,
        bool throwin, bool dive, bool backPass)
    {
        cMatch m = match;
        for (int attempt = 0; ; attempt++)
        {
            candidates.Clear();
            MatchSide own = team, other = team.getOtherTeam();
            for (int k = 1; k <= 11; k++)
            {
                // the one left out is a player of this side (the kicker): the opponent wearing his number still races
                if (own.teamPos.TryGetValue(k, out MatchPlayer? a) && a.playerNum != ignoreNum) candidates.Add((cPlayer)a);
                if (other.teamPos.TryGetValue(k, out MatchPlayer? o)) candidates.Add((cPlayer)o);
            }
            cInterceptPointGenResult R = interceptPointGen(projectile, candidates, timeStep, 0f, BothHeaders, pruneUp,
                backPass ? ReachEndReads.All : throwin ? ReachEndReads.LooseThrow : ReachEndReads.LooseBall);
            v3d[] pts = R.ballPoints;
            if (R.player0 is { } F)
            {
                cPlayer W = F, L = null!;
                bool contested = R.player1 != null;
                int a = R.index0, meet = a;
                object? debug = null;
                if (contested)
                {
                    if (F.teamPos == 1) L = R.player1!;
                    else (W, L) = tackle(F, R.player1!, pts[a]);
                }
                else if (backPass || F.teamPos == 1)
                {
                    int end = Math.Max(a, R.index1 - 1);
                    v3d fp = StandsAt(F);
                    float best = float.MaxValue;
                    for (int j = a; j < end; j++)
                    {
                        float d = Dist3(pts[j], fp);
                        if (d < best)
                        {
                            best = d;
                            meet = j;
                        }
                    }
                    debug = v3d.clone(pts[meet]);
                }
                else if (throwin || F.team.goalDirection * projectile.vInitVelocity.vx > 0f)
                {
                    int end = Math.Max(a, R.index1 - 3);
                    while (meet < end && Dist3(pts[meet], pts[meet + 1]) > 6f * timeStep) meet++;
                    debug = v3d.clone(pts[meet]);
                }
                // the meeting point is only read below (the runs copy their targets): a working vector of his
                v3d M = v3d.copyInto(pts[meet], interceptMeet), Mp = pts[Math.Max(0, meet - 1)];
                float T = meet * timeStep;
                float hW = meConst.GetPlayerHeight(W);
                PlayerAnimation anim = M.vz > hW ? PlayerAnimation.HEADER : M.vz > hW - 0.5f ? PlayerAnimation.STANDING_HEADER
                    : M.vz > 0.5f ? PlayerAnimation.CHEST : PlayerAnimation.CONTROL;
                m.AddPlayerAnimation(new cPlayerAnimation(W, anim, m.time + T));
                W.appendRun(M, 2, W.maxSpeed(), T, 0f, 1f);
                // sized for a foul check's five more
                var info = new Dictionary<string, object?>(contested ? 8 : 3) { ["type"] = "tackle", ["interceptVel"] = NoInterceptVel, ["ballPointDebug"] = debug };
                MatchSide wOpp = W.team.getOtherTeam();
                if (!contested && block && M.vx * wOpp.goalDirection < 0f) ((cTeam)wOpp).block(W, T);
                if (contested && challenge)
                {
                    if (M.vz - Mp.vz < 0f && M.vz > meConst.GetPlayerHeight(L) - 0.2f)
                        m.AddPlayerAnimation(new cPlayerAnimation(L, PlayerAnimation.HEADER, m.time + T));
                    L.appendRun(M, 2, W.maxSpeed(), T, 0f, 1f);
                }
                int action = W.team == team ? cSoccerEngine.actions.PASS : cSoccerEngine.actions.INTERCEPT;
                if (contested && W.team != team) createFoulCheck(L, W, tackleTypes.FIFTY_FIFTY, info);
                return looseResult.Set(T, engineStates.PLAYER_IN_CONTROL, info, W.team.homeAway, action, W.playerNum);
            }
            cCollisionInfo? C = R.collInfo;
            if (C == null)
            {
                // Neither a player nor a line: the ball goes to whoever is nearest where the samples end.
                v3d last = pts[Math.Max(0, m.ball.posListLength - 1)];
                cPlayer? near = null;
                float nd = float.MaxValue;
                foreach (cPlayer c in candidates)
                {
                    float d = Dist3(last, StandsAt(c));
                    if (d < nd)
                    {
                        nd = d;
                        near = c;
                    }
                }
                if (near == null) return looseResult.Set(0.1f, engineStates.FREE_BALL, null, team.homeAway, cSoccerEngine.actions.NONE, playerNum);
                float tl = (m.ball.posListLength - 1) * timeStep;
                near.appendRun(v3d.clone(last), 2, near.maxSpeed(), tl, 0f, 1f);
                return looseResult.Set(tl, engineStates.PLAYER_IN_CONTROL,
                    new Dictionary<string, object?> { ["type"] = "tackle", ["interceptVel"] = NoInterceptVel, ["ballPointDebug"] = null },
                    near.team.homeAway, near.team == team ? cSoccerEngine.actions.PASS : cSoccerEngine.actions.INTERCEPT, near.playerNum);
            }
            Dictionary<string, object?> dead = createDeadBallEngineStateInfo(C, out int deadState);
            // Own-goal guard: a loose ball into his own net is nudged sideways, once.
            if (attempt == 0 && C.hitBoundary && C.boundaryInfo[0] == 2 && teamPos != 1 && team.goalDirection * C.pPos.vx < 0f)
            {
                p3d nudge = calcFreeBall(new v3d(0f, 4f, 0f), 9.81f, (v3d?)null);
                m.ball.kick(nudge, false, false);
                projectile = nudge;
                backPass = false;
                continue;
            }
            return looseResult.Set(C.t, deadState, dead, team.homeAway, cSoccerEngine.actions.NONE, playerNum);
        }
    }
}
