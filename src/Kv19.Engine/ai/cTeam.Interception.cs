// The side as a whole against a moving ball: who cuts a path out, who is first or nearest to a point,
// the offside decision, who goes to block, and how urgently the side restarts.
namespace kv19;

public sealed class cInterception
{
    public cPlayer? player;
    public int index;
    public float space;

    public cInterception(cPlayer? player, int index, float space)
    {
        this.player = player;
        this.index = index;
        this.space = space;
    }
}

public sealed class cInterceptor
{
    public int playerNum;
    public v3d point;
    public float ratio, dToPlayer, tToPlayer, dToPoint, tToPoint;

    public cInterceptor(int playerNum, v3d point, float ratio, float dToPlayer, float tToPlayer, float dToPoint, float tToPoint)
    {
        this.playerNum = playerNum;
        this.point = point;
        this.ratio = ratio;
        this.dToPlayer = dToPlayer;
        this.tToPlayer = tToPlayer;
        this.dToPoint = dToPoint;
        this.tToPoint = tToPoint;
    }
}

public sealed class cInterceptors
{
    public float bestRatio;
    public int bestRatioIndex;
    public List<cInterceptor> interceptors;

    public cInterceptors(float bestRatio, int bestRatioIndex, List<cInterceptor> interceptors)
    {
        this.bestRatio = bestRatio;
        this.bestRatioIndex = bestRatioIndex;
        this.interceptors = interceptors;
    }
}

public sealed class cClosestPlayer
{
    public cPlayer? player;
    public float time;

    public cClosestPlayer(cPlayer? player, float time)
    {
        this.player = player;
        this.time = time;
    }
}

public sealed class cNearest
{
    public cPlayer? player;
    public float dist;

    public cNearest(cPlayer? player, float dist)
    {
        this.player = player;
        this.dist = dist;
    }
}

public partial class cTeam
{
    // Reused by checkInterception: one scan at a time on the engine thread.
    private readonly List<cPlayer> nearList = new(11), farList = new(11);

    // What checkInterception answers, written again by the side's next scan: every caller reads it first.
    private readonly cInterception scanAnswer = new(null, -1, 0f);

    private cInterception Answer(cPlayer? player, int index, float space)
    {
        scanAnswer.player = player;
        scanAnswer.index = index;
        scanAnswer.space = space;
        return scanAnswer;
    }

    // Where p is now, for the scans below, which only read it and let it go: a run's position at time 0
    // is its first section's start, so that vector itself is handed out rather than a copy of it.
    private static v3d At(MatchPlayer p) => p.run != null ? p.run.First.pos : p.startPosition;

    /// <summary>The earliest player of this side to cut out the sampled path up to list position first; the record is the side's own, written again by its next scan.</summary>
    public cInterception checkInterception(v3d[] ballPoints, List<int> idxList, float timeStep, int first, float tolerance, IReadOnlyCollection<int>? ignorePlayers, float speed)
    {
        if (first < 0) return Answer(null, -1, 0f);
        v3d a = ballPoints[idxList[0]], b = ballPoints[idxList[first]];
        float mx = (a.vx + b.vx) / 2f, my = (a.vy + b.vy) / 2f, mz = (a.vz + b.vz) / 2f;
        nearList.Clear();
        farList.Clear();
        // by place in the list, in its order: no enumerator for the side's every scan
        for (int k = 0; k < teamPos.Count; k++)
        {
            MatchPlayer mp = teamPos.GetAt(k).Value;
            if (ignorePlayers != null && ignorePlayers.Contains(mp.playerNum)) continue;
            var cp = (cPlayer)mp;
            v3d p = cp.independent ? At(mp) : cp.ReachStateNow();
            float dx = p.vx - mx, dy = p.vy - my, dz = p.vz - mz;
            (dx * dx + dy * dy + dz * dz < 225f ? nearList : farList).Add(cp);
        }
        int limit = first;
        float best = -100000f;
        cPlayer? winner = null;
        PathSamples path = PathSamples.Read(ballPoints, idxList, first, timeStep);
        for (int pass = 0; pass < 2; pass++)
        {
            List<cPlayer> l = pass == 0 ? nearList : farList;
            for (int i = l.Count - 1; i >= 0; i--)
            {
                cPlayer p = l[i];
                float r = p.interceptPath(path, idxList.Count, limit, timeStep, tolerance, speed == 0f ? p.maxSpeed() : speed, true);
                if (r >= 0f)
                {
                    winner = p;
                    limit = (int)r;
                }
                else best = MathF.Max(best, r);
            }
        }
        return winner != null ? Answer(winner, limit, 0f) : Answer(null, -1, best);
    }

    /// <summary>
    /// What checkInterception says of a whole path that none of CuttersReady's players reaches (a search
    /// with them as cutters was not dropped): whether a player on his own run cuts it out, and when nobody
    /// does, the space, as checkInterception's answer has it.
    /// </summary>
    internal bool CutPastCutters(v3d[] ballPoints, List<int> idxList, float timeStep, float tolerance, out float space)
    {
        int first = idxList.Count - 1;
        space = 0f;
        if (first < 0) return false;
        v3d e = ballPoints[idxList[first]];
        float best = -100000f;
        // CuttersReady's record has what is asked: those on their own run get the scan, and the misses of the
        // rest are minus their distances to the last sample, the largest minus the root of the least square
        // (one root instead of one each; a NaN still makes the space NaN). Whichever is asked first, the
        // answer is the same, as either cut ends it and the rest only take a largest.
        CutterSet set = cutterList;
        foreach (cPlayer cp in set.onOwnRun)
        {
            float r = cp.interceptPointList(idxList, ballPoints, first, timeStep, tolerance, 0f);
            if (r >= 0f) return true;
            best = MathF.Max(best, r);
        }
        float least = set.LeastSquare(e.vx, e.vy, out bool nan);
        if (least == 0f) return true;
        space = nan ? float.NaN : MathF.Max(best, -MathF.Sqrt(least));
        return false;
    }

    /// <summary>CutPastCutters' answer alone, for callers that drop the space.</summary>
    internal bool CutPastCutters(v3d[] ballPoints, List<int> idxList, float timeStep, float tolerance) =>
        CutPastCutters(ballPoints, idxList, timeStep, tolerance, out _);

    /// <summary>The earliest meeting of a sliding player of this side with the path; null when none.</summary>
    public cPlayResult? sliderCheckInterception(v3d[] ballPoints, List<int> idxList, float timeStep, int first, float tolerance)
    {
        if (first < 0) return null;
        cPlayResult? best = null;
        foreach (MatchPlayer mp in players.Values)
        {
            if (!mp.independent || mp.indyType != indyTypes.SLIDING) continue;
            cPlayResult? r = ((cPlayer)mp).sliderInterceptPointList(idxList, ballPoints, first, timeStep, tolerance, 0f);
            if (r != null && r.t < 100f && (best == null || r.t < best.t)) best = r;
        }
        return best;
    }

    /// <summary>Players who beat a ball struck at top speed to its straight path.</summary>
    public cInterceptors getInterceptors(v3d vStart, v3d vEnd, List<cPlayer> posArray, float minRatio)
    {
        float S = soccerEngine.matchSetup.kick.strike.max, R = cMatchSetup.movements["sprint"];
        var seg = new cSegment(vStart.vx, vStart.vy, vStart.vz, vEnd.vx, vEnd.vy, vEnd.vz);
        var list = new List<cInterceptor>();
        float bestRatio = 0f;
        int bestIndex = 0;
        for (int i = 0; i < posArray.Count; i++)
        {
            cPlayer p = posArray[i];
            v3d pos = At(p);
            float ratio = seg.BeatRatio(pos.vx, pos.vy, 0f, S, R, out float dToPlayer, out float dToPoint, out float fx, out float fy, out float fz);
            var point = new v3d(vStart.vx + (fx - vStart.vx), vStart.vy + (fy - vStart.vy), vStart.vz + (fz - vStart.vz));
            if (!(ratio > minRatio)) continue;
            list.Add(new cInterceptor(p.playerNum, point, ratio, dToPlayer, dToPlayer / R, dToPoint, dToPoint / S));
            if (ratio > bestRatio)
            {
                bestRatio = ratio;
                bestIndex = i;
            }
        }
        return new cInterceptors(bestRatio, bestIndex, list);
    }

    public cClosestPlayer firstToPoint(v3d vPoint, IReadOnlyCollection<int>? ignore)
    {
        cPlayer? best = FirstToPoint(vPoint, ignore, NoOne, out float bt);
        return new cClosestPlayer(best, bt);
    }

    private const int NoOne = int.MinValue;

    // The first of the side to reach vPoint, but those in ignore and the one numbered leftOut: the blocks and the
    // stand-off leave the keeper out by his number, with no list to look him up in.
    internal cPlayer? FirstToPoint(v3d vPoint, IReadOnlyCollection<int>? ignore, int leftOut, out float time)
    {
        cPlayer? best = null;
        float bt = 10000f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (mp.playerNum == leftOut || (ignore != null && ignore.Contains(mp.playerNum))) continue;
            float t = ((cPlayer)mp).getInterceptPointTime(vPoint);
            if (t < bt)
            {
                bt = t;
                best = (cPlayer)mp;
            }
        }
        time = bt;
        return best;
    }

    public cClosestPlayer firstToPointList(v3d vPoint, List<cPlayer> include)
    {
        cPlayer? best = null;
        float bt = 10000f;
        foreach (cPlayer p in include)
        {
            float t = p.getInterceptPointTime(vPoint);
            if (t < bt)
            {
                bt = t;
                best = p;
            }
        }
        return new cClosestPlayer(best, bt);
    }

    private readonly v3d closestAt = new(0f, 0f, 0f);

    /// <summary>The numbers of the two players nearest vPos; 1 and 2 stay when fewer qualify.</summary>
    public int[] getClosestPlayers(v3d vPos, IReadOnlyCollection<int>? playersToIgnore, IReadOnlyDictionary<int, v2d>? posOverrides, v2d[]? teamPosOverrides)
    {
        var res = new[] { 1, 2 };
        float d0 = float.PositiveInfinity, d1 = float.PositiveInfinity;
        // getPlayersOnPitch's order, walked in place; a spot given instead is read into a point of its own
        for (int k = 0; k < players.Count; k++)
        {
            var (n, p) = players.GetAt(k);
            if (playersToIgnore != null && playersToIgnore.Contains(n)) continue;
            v3d pos;
            if (posOverrides != null && posOverrides.TryGetValue(n, out v2d? o)) pos = v3d.set(closestAt, o.x, o.y, 0f);
            else if (teamPosOverrides != null) pos = v3d.set(closestAt, teamPosOverrides[p.teamPos - 1].x, teamPosOverrides[p.teamPos - 1].y, 0f);
            else pos = At(p);
            float d = v3d.dist(pos, vPos);
            if (d < d0)
            {
                res[1] = res[0];
                d1 = d0;
                res[0] = n;
                d0 = d;
            }
            else if (d < d1)
            {
                res[1] = n;
                d1 = d;
            }
        }
        return res;
    }

    /// <summary>The nearest player by x + y distance at time t, first of equals; 0 when none.</summary>
    private readonly v3d closePos = new(0f, 0f, 0f);

    public override int getClosePlayer(v3d vPos, float t, IReadOnlyCollection<int>? ignore)
    {
        // getClosePlayer2's walk, each position read into a point of its own and let go
        MatchPlayer? best = null;
        float bd = float.PositiveInfinity;
        for (int k = 0; k < players.Count; k++)
        {
            var (num, mp) = players.GetAt(k);
            if (ignore != null && ignore.Contains(num)) continue;
            v3d p = cPlayer.PositionAt(mp, t, closePos);
            float d = MathF.Abs(vPos.vx - p.vx) + MathF.Abs(vPos.vy - p.vy);
            if (d < bd)
            {
                bd = d;
                best = mp;
            }
        }
        return best?.playerNum ?? 0;
    }

    public cNearest getClosePlayer2(v3d vPos, float t, IReadOnlyCollection<int>? ignore)
    {
        cPlayer? best = null;
        float bd = float.PositiveInfinity;
        foreach (var kv in players)
        {
            if (ignore != null && ignore.Contains(kv.Key)) continue;
            v3d p = kv.Value.getPosition(t);
            float d = MathF.Abs(vPos.vx - p.vx) + MathF.Abs(vPos.vy - p.vy);
            if (d < bd)
            {
                bd = d;
                best = (cPlayer)kv.Value;
            }
        }
        return new cNearest(best, bd);
    }

    /// <summary>The number of the first of getPlayersInCircle(vPos, radius, null), without the list; -1 when none.</summary>
    internal int FirstInCircle(v3d vPos, float radius)
    {
        foreach (MatchPlayer mp in teamPos.Values)
            if (v3d.xyDistanceTo(vPos, At(mp)) < radius) return mp.playerNum;
        return -1;
    }

    public List<int> getPlayersInCircle(v3d vPos, float radius, IReadOnlyCollection<int>? ignore)
    {
        var res = new List<int>();
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (ignore != null && ignore.Contains(mp.playerNum)) continue;
            if (v3d.xyDistanceTo(vPos, At(mp)) < radius) res.Add(mp.playerNum);
        }
        return res;
    }

    public List<cPlayer> GetPlayersInCircle(v3d point, float radius) => GetPlayersInCircle(point, radius, new List<cPlayer>());

    /// <summary>GetPlayersInCircle into the caller's list, emptied first.</summary>
    public List<cPlayer> GetPlayersInCircle(v3d point, float radius, List<cPlayer> into)
    {
        into.Clear();
        foreach (MatchPlayer mp in teamPos.Values)
            if (v3d.distSquared(point, At(mp)) < radius * radius) into.Add((cPlayer)mp);
        return into;
    }

    public List<cPlayer> GetPlayersBehindLine(float xpos, int goalDirection)
    {
        var res = new List<cPlayer>();
        foreach (MatchPlayer mp in teamPos.Values)
            if (xpos > goalDirection * At(mp).vx) res.Add((cPlayer)mp);
        return res;
    }

    /// <summary>How many GetPlayersBehindLine would list.</summary>
    public int CountPlayersBehindLine(float xpos, int goalDirection)
    {
        int n = 0;
        foreach (MatchPlayer mp in teamPos.Values)
            if (xpos > goalDirection * At(mp).vx) n++;
        return n;
    }

    /// <summary>Offside for a completed pass of this side: a free kick to the defenders follows; null when onside, and always in his own half.</summary>
    public cPlayResult? checkOffsideNew(cPlayer kicker, int receiverNum, string receiverTeam, float time)
    {
        if (receiverTeam != homeAway || receiverNum == kicker.playerNum) return null;
        var receiver = (cPlayer)players[receiverNum];
        float L = getOtherTeam().findOffsideLine();
        float r = soccerEngine.rand.Float();
        float x = goalDirection * At(receiver).vx;
        // Nobody is offside in his own half or on the halfway line: a line held inside this side's half would
        // otherwise flag a receiver there (about one offside in twelve came from there)
        if (!(x > L + 1.2f * r) || !(x > 0f)) return null;
        v3d foulPos = cMatch.clampToPitch(receiver.getPosition(time), 0.5f);
        return new cPlayResult
        {
            t = time, engineState = engineStates.PLAYER_IN_CONTROL, teamInPlay = homeAway, playerOnBall = receiverNum, action = 0,
            engineStateInfo = new Dictionary<string, object?> { ["type"] = "offside", ["t"] = match.time, ["foulPos"] = foulPos },
        };
    }

    private int Pressing => match.squads[homeAway].currentInst.pressingid;

    private int KeeperNum => teamPos.TryGetValue(1, out MatchPlayer? k) ? k.playerNum : 0;

    /// <summary>Sends this side's quickest outfield player to where the attacker will be; null when the pressing setting holds back.</summary>
    // where the attacker is blocked: read by the search and copied by the blocker's run
    private readonly v3d blockAt = new(0f, 0f, 0f);

    public virtual cPlayer? block(cPlayer attacker, float time)
    {
        int p = Pressing;
        float X = attacker.team.goalDirection * At(attacker).vx;
        if ((p == 2 && X < -10f) || (p == 1 && X < 15f)) return null;
        v3d target = cPlayer.PositionAt(attacker, time == 0f ? 1.7f : time, blockAt);
        cPlayer? B = FirstToPoint(target, null, KeeperNum, out _);
        if (B == null) return null;
        float f = B.move(target, 1, B.maxSpeed(), 0f, 0f, 1f);
        if (f < time && time > 0f && f > 0f && B.run != null && B.run.stop > 0.0001f) cRun.scale(B.run, time / B.run.stop);
        attacker.blockerNum = B.playerNum;
        return B;
    }

    public cClosestPlayer? checkBlock(v3d vPoint) => CheckBlock(vPoint, out cPlayer? best, out float time) ? new cClosestPlayer(best, time) : null;

    /// <summary>checkBlock's answer without its record: false where it answers null.</summary>
    internal bool CheckBlock(v3d vPoint, out cPlayer? best, out float time)
    {
        best = null;
        time = 0f;
        int p = Pressing;
        // the point's x as this side sees it, and its distance from the own goal, read without new vectors
        float vx = goalDirection > 0 ? vPoint.vx : -vPoint.vx;
        if (p == 2 && vx > 10f) return false;
        if (p == 1)
        {
            float dx = vPoint.vx - -52f * goalDirection, dy = vPoint.vy - 0f, dz = vPoint.vz - 0f;
            if (MathF.Sqrt(dx * dx + dy * dy + dz * dz) > 25f) return false;
        }
        best = FirstToPoint(vPoint, null, KeeperNum, out time);
        return true;
    }

    public float getUrgency()
    {
        int tempo = match.squads[homeAway].currentInst.tempoid;
        float b = tempo == 1 ? 0.25f : tempo == 3 ? 0.75f : 0.5f;
        float m = MathF.Max(1f, match.time / 4800f);
        int g = homeAway == meConst.KEY_home ? match.homeScore - match.awayScore : match.awayScore - match.homeScore;
        return g < 0 ? b + 0.25f * m : g == 0 ? b : b - 0.15f * m;
    }
}

public partial class cPlayer
{
    /// <summary>A sliding player's run meets the ball at a sample of the list; null when it never does.</summary>
    public cPlayResult? sliderInterceptPointList(List<int> idxList, v3d[] posList, int first, float timeStep, float tolerance, float speed)
    {
        for (int j = 0; j <= first && j < idxList.Count; j++)
        {
            int k = idxList[j];
            float t = k * timeStep;
            // read into his reach vector: asked sample by sample
            if (Dist3(PositionAt(this, t, reachPos), posList[k]) < tolerance)
                return new cPlayResult { t = t, engineState = engineStates.SLIDING_TACKLE, teamInPlay = team.homeAway, action = cSoccerEngine.actions.INTERCEPT_DRIBBLE, playerOnBall = playerNum };
        }
        return null;
    }
}
