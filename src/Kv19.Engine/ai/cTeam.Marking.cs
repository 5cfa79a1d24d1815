// Picking up the opponents who threaten the goal: by threat, with the quickest free defender.
namespace kv19;

public partial class cTeam
{
    private static readonly float[] OwnGoalThreat = { 0f, 1f, 5f, 1f, 10f, 0.8f, 20f, 0.5f, 100f, 0f };
    private static readonly float[] HolderThreat = { 0f, 1f, 15f, 1f, 20f, 0.8f, 30f, 0.4f, 100f, 0f };

    private static bool Busy(cPlayer p) => p.hasRun() && !p.runFromFormation;

    // markPlayers' table of threats, refilled by every call; it holds the players, so marking them needs no
    // look-up, and where each will be at the marking time (sending this side's markers leaves that as it is)
    private readonly List<(cPlayer player, float threat, float x, float y)> threatTable = new(11);
    private readonly v3d markThreatAt = new(0f, 0f, 0f), markThreatVel = new(0f, 0f, 0f), markSpot = new(0f, 0f, 0f);
    private readonly v3d markBall = new(0f, 0f, 0f), markBallSeen = new(0f, 0f, 0f);

    /// <summary>Sends markers to the opponents who threaten the goal, the most dangerous first, to arrive at time.</summary>
    public virtual void markPlayers(float time, bool freekick)
    {
        cMatch m = match;
        cTeam other = getOtherTeam();
        int g = goalDirection;
        cPlayer? H = null;
        if (m.teams.TryGetValue(m.nextTeamInPlay ?? "", out MatchSide? next) && next.players.TryGetValue(m.nextPlayerOnBall, out MatchPlayer? h))
            H = (cPlayer)h;
        // the ball, or where its next holder will be: worked out at its first use, by the threats or at the
        // latest before the first marker moves (who may be the holder); most calls weigh no threat at all
        v3d? B = null;
        // the side's spots are read only when a defender marks (a quarter of the calls): worked out then, from
        // inputs the marking runs leave as they are
        v2d?[]? spots = null;
        List<(cPlayer player, float threat, float x, float y)> table = threatTable;
        table.Clear();
        // the side about to have the ball does not change while the threats are weighed
        bool otherNext = m.nextTeamInPlay == other.homeAway;
        // the direction as the products below turn it, once instead of at every opponent
        float gf = g;
        for (int k = 0; k < other.teamPos.Count; k++)
        {
            var A = (cPlayer)other.teamPos.GetAt(k).Value;
            if (A.teamPos == 1 || (A == H && freekick) || A.playerNum == m.freeKickSidekick) continue;
            v3d P = cPlayer.PositionAt(A, time, markThreatAt);
            if (P.vx * gf > -10f) continue;
            float gx = -53f * gf - P.vx, gy = -P.vy, gz = -P.vz;
            float threat = cGameutil.scoreFromRising(MathF.Sqrt(gx * gx + gy * gy + gz * gz), OwnGoalThreat);
            if (A.blockerNum == 0) threat += 0.5f;
            if (A == H) threat += 1f;
            if (otherNext) threat += cGameutil.scoreFromRising(v3d.dist(B ??= MarkBall(H, time), P), HolderThreat);
            if (threat > 0.92f) table.Add((A, threat, P.vx, P.vy));
        }
        // Stable ascending order, worked from the end: the most dangerous is marked first.
        for (int i = 1; i < table.Count; i++)
        {
            var x = table[i];
            int j = i - 1;
            while (j >= 0 && table[j].threat > x.threat)
            {
                table[j + 1] = table[j];
                j--;
            }
            table[j + 1] = x;
        }
        if (table.Count == 0) return;
        B ??= MarkBall(H, time);
        float wall = soccerEngine.matchSetup.dimensions.wall;
        for (int i = table.Count - 1; i >= 0; i--)
        {
            (cPlayer A, _, float px, float py) = table[i];
            v3d vel = cPlayer.VelocityAt(A, time, markThreatVel);
            // where he is marked: read by the markers' costs and copied by the run to it
            v3d V = v3d.set(markSpot, px + 0.5f * vel.vx, py + 0.5f * vel.vy, 0f);
            if (CheapestMarker(A, V, freekick) is not { } M) continue;
            if (M.type == formPlayerTypes.DEFENDER && !freekick && M.teamPos >= 1)
            {
                // the ball as this side sees it
                spots ??= formationToPosReused(g > 0 ? v3d.set(markBallSeen, B.vx, B.vy, B.vz) : v3d.set(markBallSeen, -B.vx, -B.vy, B.vz), m.nextTeamInPlay ?? "", 0f);
                if (M.teamPos <= spots.Length && spots[M.teamPos - 1] is { } spot) V.vx = spot.x * g;
            }
            if (freekick)
            {
                float dx = V.vx - B.vx, dy = V.vy - B.vy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < wall - 0.1f && d > 0f)
                {
                    V.vx = B.vx + dx / d * wall;
                    V.vy = B.vy + dy / d * wall;
                }
            }
            float speed = M.maxSpeed() * (0.8f + 0.2f * M.attributes.marking);
            M.removeRun();
            float f = M.move(V, 1, speed, 0f, 0f, 1f);
            if (f > 0f && f < time && M.run != null) cRun.scale(M.run, time / f);
        }
    }

    // where the ball will be at the marking time: with its next holder, or as it lies
    private v3d MarkBall(cPlayer? H, float time) => H != null ? cPlayer.PositionAt(H, time, markBall) : v3d.copyInto(match.ball.startPosition, markBall);

    /// <summary>Candidate markers for an attacker marked at vPoint, cheapest first; at least two kept.</summary>
    public List<cNearest> getMarkers(cPlayer attacker, v3d vPoint, bool freekick) => getMarkers(attacker, vPoint, freekick, new List<cNearest>(), null);

    /// <summary>The first of getMarkers' list, or null when it is empty: the cheapest, first of equals.</summary>
    internal cPlayer? CheapestMarker(cPlayer attacker, v3d vPoint, bool freekick)
    {
        v3d apos = PositionNow(attacker, markerFrom);
        cPlayer? best = null;
        float bc = 0f;
        for (int k = 0; k < teamPos.Count; k++)
        {
            var p = (cPlayer)teamPos.GetAt(k).Value;
            if (p.teamPos == 1 || Busy(p)) continue;
            float half = HalfWay(p, apos);
            // the time to the spot is never below 0, so one whose distance part alone is no cheaper is not taken
            // (a place unknown still goes on to the full cost)
            if (best != null && half >= bc) continue;
            float cost = p.getInterceptPointTime(vPoint) + half;
            // the sort leaves a NaN where it stands and moves others round it: its first is then the list's
            if (float.IsNaN(cost)) return getMarkers(attacker, vPoint, freekick, markerList, markerPool) is { Count: > 0 } l ? l[0].player : null;
            if (best == null || cost < bc)
            {
                best = p;
                bc = cost;
            }
        }
        return best;
    }

    // What marking an attacker marked at vPoint, now at apos, costs p.
    private float MarkerCost(cPlayer p, v3d vPoint, v3d apos) => p.getInterceptPointTime(vPoint) + HalfWay(p, apos);

    // A candidate's distance part of his cost: half the way from where he stands to the spot.
    private float HalfWay(cPlayer p, v3d to) => 0.5f * v3d.dist(At(p), to);

    // Marking's own candidates, refilled for every attacker and read before the next.
    private readonly List<cNearest> markerList = new(11), markerPool = new(11);
    private readonly v3d markerFrom = new(0f, 0f, 0f);

    // As getMarkers into res; with pool, the records come from there instead of new ones.
    private List<cNearest> getMarkers(cPlayer attacker, v3d vPoint, bool freekick, List<cNearest> res, List<cNearest>? pool)
    {
        res.Clear();
        v3d apos = PositionNow(attacker, markerFrom);
        for (int k = 0; k < teamPos.Count; k++)
        {
            var p = (cPlayer)teamPos.GetAt(k).Value;
            if (p.teamPos == 1 || Busy(p)) continue;
            float cost = MarkerCost(p, vPoint, apos);
            if (pool == null) res.Add(new cNearest(p, cost));
            else
            {
                if (pool.Count <= res.Count) pool.Add(new cNearest(null, 0f));
                cNearest n = pool[res.Count];
                n.player = p;
                n.dist = cost;
                res.Add(n);
            }
        }
        for (int i = 1; i < res.Count; i++)
        {
            cNearest x = res[i];
            int j = i - 1;
            while (j >= 0 && res[j].dist > x.dist)
            {
                res[j + 1] = res[j];
                j--;
            }
            res[j + 1] = x;
        }
        float limit = freekick ? 100f : 10f;
        while (res.Count > 2 && res[^1].dist > limit) res.RemoveAt(res.Count - 1);
        return res;
    }

    /// <summary>The best single marker for a point: the smallest cost, first of equals.</summary>
    public cNearest firstToMark(v3d vPoint)
    {
        cPlayer? best = FirstToMark(vPoint, out float bc);
        return new cNearest(best, bc);
    }

    internal cPlayer? FirstToMark(v3d vPoint) => FirstToMark(vPoint, out _);

    // firstToMark's choice and its cost, with his place read into a kept vector
    private cPlayer? FirstToMark(v3d vPoint, out float cost)
    {
        cPlayer? best = null;
        float bc = 10000f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (p.teamPos == 1 || Busy(p)) continue;
            float half = HalfWay(p, vPoint);
            // as the cheapest marker: the time to the spot only adds
            if (!(half < bc)) continue;
            float c = p.getInterceptPointTime(vPoint) + half;
            if (c < bc)
            {
                bc = c;
                best = p;
            }
        }
        cost = bc;
        return best;
    }
}
