// Corners and free kicks: takers, routine spots for the attackers, markers and zones for the defenders,
// the wall, the line runners, and the set-piece shape while the ball stays in the goalmouth.
namespace kv19;

public partial class cTeam
{
    private static readonly float[,] LineOffsets =
    {
        { 0.1f, 3f }, { -0.15f, 2.5f }, { 0.1f, 2.5f }, { 0.35f, 3f }, { -0.25f, 2.5f }, { 0.2f, 3f }, { -0.15f, 2f }, { 0.1f, 4f }, { -0.2f, 2.5f }, { -0.25f, 2f },
    };

    // the user's corner takers as he named them; a side the computer runs takes its best
    private bool Managed => !match.ComputerManages(homeAway);

    private static int DetailsType(int state) => state switch
    {
        engineStates.CORNER or engineStates.FREE_KICK => 2,
        engineStates.FREE_KICK_RUN_UP or engineStates.CORNER_MOVE_TO_FLAG or engineStates.CORNER_RUN_UP => 1,
        _ => 0,
    };

    public int getCornerDetailsType(int engineState) => DetailsType(engineState);

    /// <summary>[corner flag point, ball spot] for a corner from the side where the ball went out.</summary>
    public v3d[] getCornerKickBallAndKickerPos(int[] boundaryInfo, v3d crossPos)
    {
        float a = soccerEngine.matchSetup.dimensions.cornerarc * 0.7071f;
        bool plus = boundaryInfo.Length > 1 && boundaryInfo[1] == 1;
        bool low = crossPos.vy < 0f;
        return new[]
        {
            new v3d(plus ? 52f : -52f, low ? -39f : 39f, 0f),
            new v3d(plus ? 52f - a : a - 52f, low ? a - 39f : 39f - a, 0f),
        };
    }

    public string getCornerYHighLow(v3d crossPos, float farCornerY) => crossPos.vy > farCornerY * 0.5f ? "high" : "low";

    /// <summary>The requested taker when he is on the pitch, else the outfield player whose formation spot is nearest the kick.</summary>
    public int getAvailableDeadBallTaker(int requested, v3d kickPos, int ignoreNum)
    {
        if (requested > 0 && players.ContainsKey(requested)) return requested;
        v3d k = goalDirection < 0 ? new v3d(-kickPos.vx, -kickPos.vy, kickPos.vz) : kickPos;
        float best = float.MaxValue;
        int res = 0;
        foreach (MatchPlayer p in teamPos.Values)
        {
            if (p.teamPos == 1 || p.playerNum == ignoreNum || p.teamPos - 1 >= formation.Length) continue;
            v2d f = formation[p.teamPos - 1];
            var at = new v3d((f.x - 50f) / 100f * 78f, (f.y - 50f) / 100f * 104f, 0f);
            float d = v3d.dist(at, k);
            if (d < best)
            {
                best = d;
                res = p.playerNum;
            }
        }
        return res;
    }

    private int BestBy(Func<MatchAttributes, float> attr, bool outfieldOnly = false)
    {
        float best = -1f;
        int res = 0;
        foreach (MatchPlayer p in players.Values)
        {
            if (outfieldOnly && p.teamPos == 1) continue;
            float v = attr(p.attributes);
            if (v > best)
            {
                best = v;
                res = p.playerNum;
            }
        }
        return res;
    }

    private int AtSlot(int slot) => teamPos.TryGetValue(slot + 1, out MatchPlayer? p) ? p.playerNum : 0;

    // Corners go to outfield players only: a keeper sent to the flag would leave his goal empty for the
    // counter. A managed side's taker slot left at the keeper's (no midfielder to give it to) is passed
    // on to the outfield player nearest the flag.
    public override int getCornerTaker(v3d cornerPos)
    {
        if (!Managed) return BestBy(a => a.corners, outfieldOnly: true);
        int slot = cornerPos.vy * goalDirection < 0f ? inst.cornertakerleft : inst.cornertakerright;
        int requested = AtSlot(slot);
        if (requested > 0 && players.TryGetValue(requested, out MatchPlayer? taker) && taker.teamPos == 1) requested = 0;
        return getAvailableDeadBallTaker(requested, cornerPos, 0);
    }

    /// <summary>The pitch point of a routine entry relative to the posts, the penalty spot or the centre spot.</summary>
    public v3d getPosFromRel(cMatchSetup.cCornerPos p, v3d ballPos, int g)
    {
        cPlaces pl = soccerEngine.places;
        float x = g > 0 ? -p.x : p.x;
        int rel = p.rel;
        if (ballPos.vy > 0f)
        {
            if (rel == cMatchSetup.cRelPos.frontPost) rel = cMatchSetup.cRelPos.backPost;
            else if (rel == cMatchSetup.cRelPos.backPost) rel = cMatchSetup.cRelPos.frontPost;
        }
        int i = (g + 1) / 2;
        v3d b = rel switch
        {
            cMatchSetup.cRelPos.backPost => pl.backPost[i],
            cMatchSetup.cRelPos.frontPost => pl.frontPost[i],
            cMatchSetup.cRelPos.penaltySpot => pl.penaltySpot[i],
            _ => new v3d(0f, 0f, 0f),
        };
        float y = p.y;
        int dir = p.plusYDir == -1 ? 1 : p.plusYDir;
        if ((dir == 1 && ballPos.vy > 0f) || (dir == 3 && ballPos.vy <= 0f)) y = -y;
        if ((dir == 0 && goalDirection < 0) || (dir == 2 && goalDirection > 0)) y = -y;
        return new v3d(b.vx + x, b.vy + y, 0f);
    }

    private int CornerIdx()
    {
        int idx = InfoInt(Info, "cornerIdx");
        return idx >= 0 && idx < soccerEngine.matchSetup.corners.Count ? idx : 0;
    }

    // The routine's spots and the aerial ranks, the side's own, written again by each call: a corner reads
    // them while its players are sent off (the spots themselves are new each time: a run may keep one).
    // Emptied, a dictionary fills and enumerates as a new one does.
    private readonly Dictionary<int, v3d> cornerAttack = new(), cornerDefence = new();
    private readonly List<(int num, float r)> aerialRated = new(10);
    private readonly List<int> aerialRanks = new(10);
    // a defender's step out to the 9.15 m arc, read into his spot at once
    private readonly v3d cornerWallStep = new(0f, 0f, 0f);

    /// <summary>The attackers' routine spots by player number, each with a random jiggle; the side's own dictionary, written again by the next call.</summary>
    public Dictionary<int, v3d> getCornerPreferredAttackingPositions(int takerNum, int type, v3d ballPos, int g)
    {
        cRand rand = soccerEngine.rand;
        cMatchSetup.cCorner routine = soccerEngine.matchSetup.corners[CornerIdx()];
        Dictionary<int, v3d> res = cornerAttack;
        res.Clear();
        foreach (MatchPlayer p in teamPos.Values)
        {
            if (p.playerNum == takerNum || p.teamPos == 1 || p.teamPos - 2 >= routine.players.Count) continue;
            v3d spot = getPosFromRel(routine.players[p.teamPos - 2].pos[type], ballPos, g);
            float r = rand.Float();
            v3d.add(spot, rand.randXYAdded(3.5f * r), false);
            if (g * spot.vx > 50.5f) spot.vx = g * 50.5f;
            res[p.playerNum] = spot;
        }
        return res;
    }

    /// <summary>Outfield players by aerial rating, lowest first; defenders count three quarters when defending. The side's own list, written again by the next call.</summary>
    public List<int> getBestAerialPlayers(bool attacking)
    {
        List<(int num, float r)> rated = aerialRated;
        rated.Clear();
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (mp.teamPos == 1) continue;
            var p = (cPlayer)mp;
            float r = p.ratePlayerForRole("aerial");
            if (!attacking && p.type == formPlayerTypes.DEFENDER) r *= 0.75f;
            rated.Add((p.playerNum, r));
        }
        // stable: equal ratings keep the position order
        cGameutil.StableSortBy(rated, static e => e.r, false);
        List<int> ranks = aerialRanks;
        ranks.Clear();
        foreach ((int num, float _) in rated) ranks.Add(num);
        return ranks;
    }

    /// <summary>This defending side's spots: markers beside the attackers by aerial rank, the rest on zones, all outside 9.15 m before the kick; the side's own dictionary, written again by the next call.</summary>
    public Dictionary<int, v3d> getCornerPreferredDefendingPositions(int type, string highLow, Dictionary<int, v3d> att, v3d ballPos, int g)
    {
        cRand rand = soccerEngine.rand;
        List<int> A = getOtherTeam().getBestAerialPlayers(true), D = getBestAerialPlayers(false);
        float dy = highLow == "high" ? 0.5f : -0.5f, dx = goalDirection < 0 ? 2f : -2f;
        Dictionary<int, v3d> res = cornerDefence;
        res.Clear();
        int k = 0;
        for (int ai = 0; ai < A.Count && ai < D.Count && k < D.Count; ai++)
        {
            if (!att.TryGetValue(A[ai], out v3d? s)) continue;
            var spot = new v3d(s.vx + dx, s.vy + dy, s.vz);
            float r = rand.Float();
            v3d.add(spot, rand.randXYAdded(2.5f * r), false);
            if (g * spot.vx > 50.5f) spot.vx = g * 50.5f;
            res[D[k++]] = spot;
        }
        List<List<cMatchSetup.cCornerPos>> zones = soccerEngine.matchSetup.cornerDefencePos;
        for (int j = 0; k < D.Count && j < zones.Count; j++, k++) res[D[k]] = getPosFromRel(zones[j][type], ballPos, g);
        if (type < 2)
        {
            string corner = cMatch.getCorner(ballPos);
            float wall = soccerEngine.matchSetup.dimensions.cornerwall;
            int n = 0;
            foreach (KeyValuePair<int, v3d> e in res)
            {
                if (!(v3d.dist(e.Value, ballPos) < wall - 0.1f)) continue;
                v3d v = v3d.set(cornerWallStep, 0f, highLow == "high" ? -wall : wall, 0f);
                float ang = n * (MathF.PI / numStarting) * 0.5f;
                if (corner == "topLeft" || corner == "bottomRight") ang = -ang;
                v3d.rotateXY(v, ang, false);
                e.Value.vx = ballPos.vx + v.vx;
                e.Value.vy = ballPos.vy + v.vy;
                n++;
            }
        }
        return res;
    }

    /// <summary>Corner: fetch, carry to the arc, back off, run up, cross; the others to their routine and marking spots.</summary>
    public virtual void processCornerKick()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        Dictionary<string, object?> esi = Info;
        v3d exit = esi.TryGetValue("pPos", out object? pp) && pp is v3d pv ? pv : m.ball.getPosition(0f);
        int[] bi = esi.TryGetValue("boundaryInfo", out object? b) && b is int[] ba ? ba : new[] { 0, goalDirection > 0 ? 1 : 0 };
        int takerNum = getCornerTaker(exit);
        float stop = prepareCorner(exit, bi);
        if (!players.TryGetValue(takerNum, out MatchPlayer? tm)) return;
        var taker = (cPlayer)tm;
        int g = goalDirection;
        if (m.engineState == engineStates.CORNER)
        {
            cPlayer.cOption? cross = taker.crossBall(5f);
            v3d passPos = cross != null ? cross.passPos! : soccerEngine.places.penaltySpot[(g + 1) / 2];
            float angle = cross != null ? cross.angle : 0.5235988f;
            cPlayResult r = taker.longKick(passPos, angle, 12f - 5f * taker.attributes.corners, "", KickerAlone(taker), taker.getCrossCurl(passPos), false, 1000f, false);
            taker.removeRun();
            taker.playerMoved = false;
            taker.move(new v3d(g * 52f, 0f, 0f), 1, 9f, 0f, 0f, 1f);
            m.afterGoalmouthDeadball = g;
            setMatchState(r);
            return;
        }
        int next = m.engineState switch
        {
            engineStates.CORNER_PREPARE => engineStates.CORNER_MOVE_TO_FLAG,
            engineStates.CORNER_MOVE_TO_FLAG => engineStates.CORNER_RUN_DOWN,
            engineStates.CORNER_RUN_DOWN => engineStates.CORNER_RUN_UP,
            _ => engineStates.CORNER,
        };
        SetNext(stop, next, esi, homeAway, takerNum);
        var centre = new v3d(0f, 0f, 0f);
        cFormationOptions o = Options(restartOptions, 0, false);
        o.playersToIgnore = IgnoreOnly(takerNum);
        formationToBallPos(centre, homeAway, o);
        getOtherTeam().formationToBallPos(centre, homeAway, Options(restartOptionsOther, 0, false));
    }

    /// <summary>The taker's step of this corner state and both sides' set-piece spots; the taker's run time.</summary>
    public float prepareCorner(v3d exitPos, int[] boundaryInfo)
    {
        cMatch m = match;
        v3d[] fs = getCornerKickBallAndKickerPos(boundaryInfo, exitPos);
        v3d flag = fs[0], spot = fs[1];
        string highLow = getCornerYHighLow(exitPos, soccerEngine.places.corner.vy);
        int takerNum = getCornerTaker(flag);
        int type = DetailsType(m.engineState);
        int g = goalDirection;
        cBall ball = m.ball;
        float stop = 0.1f;
        if (players.TryGetValue(takerNum, out MatchPlayer? tm))
        {
            var taker = (cPlayer)tm;
            switch (m.engineState)
            {
                case engineStates.CORNER_PREPARE:
                {
                    p3d flight = ball.KickFlight(ball.getPosition(0f), ball.getVelocity(0f));
                    flight.preCalcSections(true, true);
                    ball.player = null;
                    ball.kick(flight, true, true);
                    v3d[] pts = flight.genPoints(ball, 2f, Step30, false);
                    p3d.prunePoints(pts, ball.posListLength, false, restartIdx);
                    float i = taker.interceptPointList(restartIdx, pts, restartIdx.Count - 1, Step30, 0f, mov.jogSpeed);
                    v3d at = i >= 0f ? ball.getPosition(restartIdx[(int)i] * Step30) : ball.getPosition(10f);
                    stop = taker.move(at, 1, mov.jogSpeed, 0f, 0f, 1f);
                    break;
                }
                case engineStates.CORNER_MOVE_TO_FLAG:
                    // the height is read off the loose ball: once he holds it, the ball is where the last holder left it
                    ball.playerZPos0 = ball.getPosition(0f).vz;
                    ball.player = taker;
                    ball.playerZPos1 = 1.2f;
                    taker.startVelocity = new v3d(0f, 0f, 0f);
                    taker.move(spot, 1, mov.randSpeed("jog"), 0f, 9f, 1f);
                    stop = taker.run?.stop ?? 0.1f;
                    break;
                case engineStates.CORNER_RUN_DOWN:
                    ball.player = null;
                    ball.move(new v3d(spot.vx, spot.vy, 0f));
                    stop = taker.move(new v3d(flag.vx * 1.03f, flag.vy * 1.02f, 0f), 1, mov.randSpeed("jog"), 0f, 0f, 1f);
                    break;
                case engineStates.CORNER_RUN_UP:
                    stop = taker.move(flag, 1, mov.randSpeed("sprint"), 0f, 0f, 1f);
                    break;
                case engineStates.CORNER:
                    stop = taker.move(new v3d(flag.vx * 0.85f, flag.vy * 0.7f, 0f), 1, 6f, 0f, 9f, 1f);
                    break;
            }
        }
        Dictionary<int, v3d> att = getCornerPreferredAttackingPositions(takerNum, type, spot, g);
        cTeam def = getOtherTeam();
        Dictionary<int, v3d> dpos = def.getCornerPreferredDefendingPositions(type, highLow, att, spot, g);
        float a = MoveMulti(att, 0f);
        if (type == 2)
        {
            moveMultiAppendHack(att, 2f, 4f, 0.25f, 0.75f);
            moveMultiAppendHack(att, 0f, 0f, 0.6f, 1f);
            a = 0f;
        }
        float bt = MathF.Max(MathF.Max(def.MoveMulti(dpos, 0f), a), 0f);
        if (type < 2) bt = KeeperToLine(def, bt);
        m.adjustRunSpeeds(MathF.Max(stop, bt));
        Keeper?.standStill();
        return stop;
    }

    // The defending keeper jogs to half a metre in front of the centre of his line, arriving with the others.
    private static float KeeperToLine(cTeam def, float bt)
    {
        cPlayer? k = def.Keeper;
        if (k == null) return bt;
        float t = k.move(new v3d(-def.goalDirection * 51.5f, 0f, 0f), 1, def.mov.randSpeed("jog"), 0f, 0f, 1f);
        bt = MathF.Max(t, bt);
        k.runFromFormation = true;
        if (k.run != null && k.run.stop > 0f && bt > 0f) cRun.scale(k.run, bt / k.run.stop);
        return bt;
    }

    private readonly v3d cornerBall = new(0f, 0f, 0f), cornerBallSeen = new(0f, 0f, 0f), cornerGoal = new(0f, 0f, 0f), cornerSpot = new(0f, 0f, 0f),
        cornerWay = new(0f, 0f, 0f), cornerTarget = new(0f, 0f, 0f), cornerAt = new(0f, 0f, 0f);

    /// <summary>The side's shape while the ball stays in the goalmouth after a corner or free kick; the longest run.</summary>
    public virtual float formationToCornerBallPos(v3d ballPos, string teamInPlay, cFormationOptions? options)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        options ??= new cFormationOptions();
        int g = goalDirection;
        // the ball, as the pitch and as this side see it, the goal and each player's spot and target: working
        // vectors, read while the side is placed (the runs copy their targets)
        v3d b = v3d.set(cornerBall, ballPos.vx, ballPos.vy, 0f);
        v3d prev = m.prevBallPos;
        if (teamInPlay == homeAway && m.nextTeamInPlay == homeAway && g * b.vx < g * prev.vx && g * prev.vx < -15f) b.vx = prev.vx;
        v3d B = v3d.pitchPosInto(g, b, cornerBallSeen);
        v3d G = v3d.set(cornerGoal, m.afterGoalmouthDeadball * 52f, 0f, 0f);
        float longest = 0.1f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            // the ignore list holds team positions, as the open-play shape's does
            if (options.playersToIgnore != null && options.playersToIgnore.Contains(p.teamPos)) continue;
            if (p.playerMoved || p.teamPos < 1 || p.teamPos > 11) continue;
            int speed = options.speed;
            v3d spot;
            if (p.teamPos == 1)
            {
                float X = B.vx + 52f;
                if (!(X < 25f && MathF.Abs(B.vy) < 20f)) continue; // far from goal: his open-play spot, given below
                float angle = MathF.Atan2(MathF.Abs(B.vy), X);
                v3d ds;
                v3d goalSize = soccerEngine.matchSetup.dimensions.goal;
                float paY = soccerEngine.matchSetup.dimensions.penaltyarea.y;
                if (angle * 0.85f > 0.95993114f && goalSize.vy * 0.5f < MathF.Abs(B.vy) && MathF.Abs(B.vy) < paY * 0.5f)
                    ds = v3d.set(cornerSpot, -52.5f, 3.66f * MathF.Sign(B.vy), 0f);
                else
                {
                    v3d u = v3d.normalize(v3d.set(cornerWay, X + 4f, B.vy, 0f), false);
                    ds = v3d.set(cornerSpot, -54f + 1.5f * u.vx, 1.5f * u.vy, 0f);
                }
                ds.vx = Math.Clamp(ds.vx, -52f, 52f);
                v3d me = v3d.pitchPos(g, cPlayer.PositionAt(p, 0f, cornerAt), false);
                if ((me.vx + 52f) * (me.vx + 52f) + me.vy * me.vy < 49f) speed = 5;
                spot = ds;
            }
            else
            {
                v3d d = v3d.pitchPosInto(g, p.startPosition, cornerSpot);
                if (m.afterDirectFreekick)
                {
                    // G stays in pitch terms while d is this side's: the length 6 g then points both sides'
                    // players along x toward the goal the kick was taken at, whichever way this side plays
                    v3d w = v3d.set(cornerWay, G.vx - d.vx, G.vy - d.vy, 0f);
                    v3d.setLengthXY(w, 6f * g, false);
                    d = v3d.add(d, w, false);
                }
                d.vx += 6f * rand.Float() - 3f;
                d.vy += 4f * rand.Float() - 2f;
                spot = d;
            }
            spot.vx = Math.Clamp(spot.vx, -52f, 52f);
            spot.vy = Math.Clamp(spot.vy, -37f, 37f);
            spot.vz = 0f;
            v3d target = v3d.pitchPosInto(g, spot, cornerTarget);
            float s;
            if (speed == 0)
            {
                s = p.maxSpeed();
                float ex = (target.vx - b.vx) * 0.5f, ey = target.vy - b.vy;
                float e = MathF.Sqrt(ex * ex + ey * ey);
                if (e > 25f) s = MathF.Max(2f, s + (s - 2f) * (e - 25f) / -15f);
            }
            else s = Math.Clamp((v3d.dist(cPlayer.PositionAt(p, 0f, cornerAt), target) - 15f) / 50f * 4f + 4f, 4f, 8f);
            float t;
            if (options.pause != null)
            {
                cRun r = cRun.runToStop(p.getPosition(0f), p.getVelocity(0f), 8f);
                r.stop += soccerEngine.rand.minMax(options.pause);
                p.run = r;
                p.run = cMovement.append(p, target, s, p.maxAccel(), 1, 1f);
                p.playerMoved = true;
                t = p.run.stop;
            }
            else t = p.appendRun(target, 1, s, 0f, 0f, 1f);
            if (t > 0f && t < options.maxTime && p.run != null && p.run.stop > 0.0001f) cRun.scale(p.run, options.maxTime / p.run.stop);
            if (p.run == null || p.run.stop == 0f)
            {
                p.playerMoved = false;
                t = p.move(target, 1, s, 0f, 0f, 1f);
            }
            p.runFromFormation = true;
            longest = MathF.Max(longest, p.run?.stop ?? t);
        }
        // a keeper far from the ball takes his open-play spot
        if (Keeper is { playerMoved: false } && !(options.playersToIgnore?.Contains(1) ?? false))
        {
            cFormationOptions o = Options(cornerKeeperOptions, 0, false);
            o.maxTime = options.maxTime;
            o.playersToIgnore = OutfieldPositions();
            longest = MathF.Max(longest, formationToBallPos(ballPos, teamInPlay, o));
        }
        offsideTrapLine = -52f;
        return longest;
    }

    // the corner's keeper placement's own: the options a corner is placed with may be the restarts' sets
    private readonly cFormationOptions cornerKeeperOptions = new();
    private readonly List<int> outfieldPositions = new(10);

    private List<int> OutfieldPositions()
    {
        List<int> l = outfieldPositions;
        l.Clear();
        foreach (MatchPlayer p in teamPos.Values)
            if (p.teamPos != 1) l.Add(p.teamPos);
        return l;
    }

    // ---- free kicks ----

    private v3d FreeKickSpot()
    {
        Dictionary<string, object?> esi = Info;
        if (esi.TryGetValue("foulPos", out object? fp) && fp is v3d v) return v3d.clone(v);
        cMatch m = match;
        return m.teams[m.teamInPlay].players.TryGetValue(m.playerOnBall, out MatchPlayer? p) ? p.getPosition(0f) : m.ball.getPosition(0f);
    }

    private int TakerOrNearest(Dictionary<string, object?> esi, v3d vPos) => OnPitchOrNearest(InfoInt(esi, "takerNum"), esi, vPos);

    // player t when he is on the pitch; otherwise the nearest outfield player to the spot, noted as the taker
    private int OnPitchOrNearest(int t, Dictionary<string, object?> esi, v3d vPos)
    {
        if (teamPos.Values.Any(p => p.playerNum == t)) return t;
        t = getClosestPlayers(vPos, KeeperOnly, null, null)[0];
        esi["takerNum"] = t;
        return t;
    }

    /// <summary>Free kick: taker and kind, the ball back to him, the wall and the set positions, the run-up and the kick.</summary>
    public virtual void processFreeKick()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        m.afterGoalmouthDeadball = goalDirection;
        Dictionary<string, object?> esi = Info;
        int g = goalDirection;
        v3d vPos = FreeKickSpot();
        var formationPos = new v3d(g * ((g * vPos.vx + 52f) * 0.5f), vPos.vy, 0f);
        cTeam def = getOtherTeam();
        switch (m.engineState)
        {
            case engineStates.FREE_KICK_PLAYER_SELECT:
            {
                int taker;
                if (Managed)
                {
                    int slot = vPos.vy * g < 0f ? inst.deadballtakerleft : inst.deadballtakerright;
                    taker = AtSlot(slot);
                    if (taker == 0) taker = getClosestPlayers(vPos, KeeperOnly, null, null)[0];
                }
                else taker = BestBy(a => a.freekicks);
                string kind = players.TryGetValue(taker, out MatchPlayer? tp) ? m.getFreeKickType(vPos, tp, g) : "indirect";
                if (kind == "direct") formationPos = new v3d(45f * g, 0f, 0f);
                else if (kind == "wide") taker = getCornerTaker(vPos);
                else taker = Keeper != null && v3d.dist(vPos, new v3d(-52f * g, 0f, 0f)) < 30f ? Keeper.playerNum : 0;
                if (taker == 0 || !players.ContainsKey(taker)) taker = getClosestPlayers(vPos, KeeperOnly, null, null)[0];
                var info = new Dictionary<string, object?>
                {
                    ["type"] = "freeKick", ["foulPos"] = esi.TryGetValue("foulPos", out object? fp) ? fp : null, ["takerNum"] = taker, ["fkType"] = kind,
                };
                cDeadballPlayerNum f = deadballPlayerSelect(taker, vPos, formationPos, kind);
                SetNext(f.time, engineStates.FREE_KICK_BALL_RETURN, info, homeAway, f.playerNum);
                return;
            }
            case engineStates.FREE_KICK_BALL_RETURN:
            {
                string kind = esi.TryGetValue("fkType", out object? k) && k is string ks ? ks : "indirect";
                if (kind == "direct") formationPos = new v3d(45f * g, 0f, 0f);
                cDeadballPlayerNum? d = deadballReturn(vPos, formationPos, kind);
                if (d == null)
                {
                    SetNext(0.1f, engineStates.FREE_KICK_PLAYER_SELECT, esi, homeAway, 1);
                    return;
                }
                float time = d.time;
                if (kind == "direct")
                {
                    float x = g * vPos.vx;
                    const float e = -35.5f;
                    int n = -10f - e < x && x < 20f - e ? 4 : 2;
                    var wall = new List<int>();
                    time = MathF.Max(def.buildWall(vPos, n, wall), time);
                    esi["wallPlayers"] = wall;
                }
                freekickFormations(kind, vPos, formationPos, time);
                SetNext(time, d.state == 1 ? engineStates.FREE_KICK_PREPARE : engineStates.FREE_KICK_BALL_RETURN, esi, homeAway, d.playerNum);
                return;
            }
            case engineStates.FREE_KICK_PREPARE:
            {
                string kind = Kind(esi);
                int takerNum = TakerOrNearest(esi, vPos);
                var taker = (cPlayer)players[takerNum];
                m.ball.player = null;
                p3d still = m.ball.KickFlight(new v3d(vPos.vx, vPos.vy, 0f), new v3d(0f, 0f, 0f));
                m.ball.kick(still, false, false);
                v3d runUp = m.getKickerPos(vPos, g, taker, 5f);
                float t = MathF.Max(0.1f, taker.move(runUp, 1, mov.walkRange[0], 0f, 0f, 1f));
                def.freezeWall();
                float time = freekickFormations(kind, vPos, formationPos, t);
                SetNext(time, engineStates.FREE_KICK_RUN_UP, esi, homeAway, takerNum);
                return;
            }
            case engineStates.FREE_KICK_RUN_UP:
            {
                string kind = Kind(esi);
                int takerNum = TakerOrNearest(esi, vPos);
                var taker = (cPlayer)players[takerNum];
                float t = taker.move(vPos, 1, mov.randSpeed("jog"), 0f, 0f, 1f);
                def.freezeWall();
                freekickFormations(kind, vPos, formationPos, t);
                cFormationOptions o = Options(restartOptions, 4, true);
                scaleFormations(formationPos, homeAway, o, o, t);
                SetNext(t, engineStates.FREE_KICK, esi, homeAway, takerNum);
                return;
            }
            case engineStates.FREE_KICK:
            {
                // the player on the ball kicks; gone from the pitch, the nearest outfield player takes his place
                int takerNum = OnPitchOrNearest(m.playerOnBall, esi, vPos);
                var taker = (cPlayer)players[takerNum];
                string kind = m.getFreeKickType(vPos, taker, g);
                m.afterDirectFreekick = kind == "direct";
                var opts = new Dictionary<string, object?>();
                if (esi.TryGetValue("wallPlayers", out object? wp) && wp is List<int> wl) opts["ignorePlayers"] = wl;
                string type = kind == "direct" ? "freeKickDirect" : kind == "wide" ? "freeKickWide" : "freeKickIndirect";
                cPlayResult? r = taker.freeKick(type, opts);
                if (r == null) return;
                setMatchState(r);
                if (kind == "wide") wideFreeKickPositioning(vPos);
                else formationsToBallPos(r.t, m.ball.getPosition(r.t), false, 0f, 0f);
                // the man beside the ball is left unmarked only while the kick is set up: once it is struck, nobody
                // stands beside it, and a kept number would spare that shirt of either side for the rest of the match
                m.freeKickSidekick = -1;
                return;
            }
        }
    }

    private static string Kind(Dictionary<string, object?> esi) => esi.TryGetValue("fkType", out object? k) && k is string ks ? ks : "indirect";

    private readonly cFormationOptions freeKickOptions = new(), freeKickOptionsOther = new();

    /// <summary>Both sides' positions for the kind of free kick; the longest time, at least t.</summary>
    public float freekickFormations(string fkType, v3d kickPos, v3d formationPos, float t)
    {
        cMatch m = match;
        int g = goalDirection;
        cTeam def = getOtherTeam();
        cFormationOptions options = Options(freeKickOptions, 4, true);
        options.freeKick = fkType == "indirect";
        if (fkType == "wide") return MathF.Max(t, wideFreeKickPositioning(kickPos));
        if (fkType == "direct")
        {
            options.pullScale = 1f;
            formationPos = new v3d(45f * g, 0f, 0f);
            def.Keeper?.move(new v3d(50.5f * g, -MathF.Sign(kickPos.vy), 0f), 1, 4f, 0f, 0f, 1f);
            t = MathF.Max(t, buildFreekickCentre(kickPos));
            t = MathF.Max(t, buildFreekickLine(kickPos));
            m.nextTeamInPlay = m.teamInPlay;
            m.nextPlayerOnBall = m.playerOnBall;
            def.markPlayers(t, true);
        }
        float time = MathF.Max(formationToBallPos(formationPos, homeAway, options), t);
        cFormationOptions o2 = Options(freeKickOptionsOther, 4, false);
        o2.playersToIgnore = Info.TryGetValue("wallPlayers", out object? wp) ? wp as List<int> : null;
        time = MathF.Max(def.formationToBallPos(formationPos, homeAway, o2), time);
        time = MathF.Max(def.fixEncroachment(kickPos, soccerEngine.matchSetup.dimensions.wall, time, "", null), time);
        m.adjustRunSpeeds(time);
        return time;
    }

    // where a free kick's helper, centre men and line runners are sent: each move copies its target
    private readonly v3d freeKickTarget = new(0f, 0f, 0f);

    /// <summary>A team-mate beside the ball, two near the centre spot, and one defending forward back to it.</summary>
    public float buildFreekickCentre(v3d kickPos)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        m.freeKickSidekick = -1;
        float time = 0.1f;
        for (int pos = 2; pos <= 10; pos++)
        {
            if (!teamPos.TryGetValue(pos, out MatchPlayer? mp) || ((cPlayer)mp).playerMoved) continue;
            v3d target = v3d.add(v3d.set(freeKickTarget, kickPos.vx - 3.5f * MathF.Sign(kickPos.vx), kickPos.vy - 3f * MathF.Sign(kickPos.vy), 0f), rand.randXYAdded(1.5f), false);
            time = MathF.Max(0.1f, ((cPlayer)mp).move(target, 1, 4f, 0f, 0f, 1f));
            m.freeKickSidekick = mp.playerNum;
            break;
        }
        for (int pos = 2; pos <= 3; pos++)
        {
            if (!teamPos.TryGetValue(pos, out MatchPlayer? mp) || ((cPlayer)mp).playerMoved) continue;
            v3d target = v3d.add(v3d.set(freeKickTarget, 0f, pos == 2 ? -5f : 5f, 0f), rand.randXYAdded(3.75f), false);
            time = MathF.Max(time, ((cPlayer)mp).move(target, 1, 4f, 0f, 0f, 1f));
        }
        cTeam def = getOtherTeam();
        for (int pos = 11; pos >= 2; pos--)
        {
            if (!def.teamPos.TryGetValue(pos, out MatchPlayer? mp) || ((cPlayer)mp).playerMoved) continue;
            return MathF.Max(time, ((cPlayer)mp).move(rand.RandXY(2.75f, freeKickTarget), 1, 4f, 0f, 0f, 1f));
        }
        return time;
    }

    /// <summary>The attackers' line beside the wall; at the kick most of them set off toward goal.</summary>
    public float buildFreekickLine(v3d kickPos)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int idx = (int)((uint)rand.Next() % 10u);
        int g = goalDirection;
        float o = kickPos.vy > 0f ? -1f : 1f;
        v3d start = v3d.add(kickPos, getOtherTeam().getWallOffset(kickPos), true);
        start.vy += 10f * o;
        bool kick = m.engineState == engineStates.FREE_KICK;
        float speed = kick ? 10f : 4f, longest = 0.1f;
        for (int pos = 11; pos >= 4; pos--)
        {
            if (teamPos.TryGetValue(pos, out MatchPlayer? mp) && !((cPlayer)mp).playerMoved)
            {
                v3d target = v3d.addInto(start, rand.randXYAdded(1.75f), freeKickTarget);
                if (kick && rand.Float() > 0.25f)
                {
                    target.vx += 15f * g;
                    target.vy -= 8f * o;
                    rand.Float();
                }
                longest = MathF.Max(longest, ((cPlayer)mp).move(target, 1, speed, 0f, 0f, 1f));
            }
            start.vx += LineOffsets[idx, 0] * g;
            start.vy += LineOffsets[idx, 1] * o;
        }
        return longest;
    }

    /// <summary>This defending side forms the wall between the ball and the near post and lists its members; the longest run.</summary>
    public float buildWall(v3d vKickPos, int n, List<int> wallPlayers)
    {
        v3d off = getWallOffset(vKickPos);
        v3d start = v3d.add(vKickPos, off, true);
        int gA = getOtherTeam().goalDirection;
        float angle = (gA < 0 && vKickPos.vy > 0f) || (gA > 0 && vKickPos.vy <= 0f) ? -MathF.PI / 2f : MathF.PI / 2f;
        v3d dir = v3d.normalize(v3d.rotateXY(off, angle, true), false);
        start = new v3d(start.vx - 1.2f * dir.vx, start.vy - 1.2f * dir.vy, 0f);
        int forward = 0;
        float fx = float.MinValue;
        foreach (MatchPlayer p in players.Values)
        {
            float x = p.getPosition(0f).vx * goalDirection;
            if (x > fx)
            {
                fx = x;
                forward = p.playerNum;
            }
        }
        var cands = new List<cPlayer>();
        foreach (MatchPlayer p in teamPos.Values)
            if (p.teamPos != 1 && p.playerNum != forward) cands.Add((cPlayer)p);
        while (cands.Count > n) cands.RemoveAt(0);
        float longest = 0f;
        for (int i = 0; i < cands.Count; i++)
        {
            var spot = new v3d(start.vx + 0.75f * i * dir.vx, start.vy + 0.75f * i * dir.vy, 0f);
            if (MathF.Abs(spot.vx) >= 52.5f) continue;
            longest = MathF.Max(longest, cands[i].move(spot, 1, mov.randSpeed("jog"), 0f, 0f, 1f));
            wallPlayers.Add(cands[i].playerNum);
        }
        return longest;
    }

    public v3d getWallOffset(v3d vKickPos)
    {
        v3d p = getFreeKickNearPost(vKickPos, 1f, getOtherTeam().goalDirection);
        return v3d.scale(v3d.normalize(v3d.sub(p, vKickPos, true), false), soccerEngine.matchSetup.dimensions.wall, false);
    }

    public v3d getFreeKickNearPost(v3d b, float yOffset, int shotDirection)
    {
        int i = shotDirection > 0 ? 1 : 0;
        cPlaces pl = soccerEngine.places;
        return b.vy > 0f ? new v3d(pl.backPost[i].vx, pl.backPost[i].vy + yOffset, 0f) : new v3d(pl.frontPost[i].vx, pl.frontPost[i].vy - yOffset, 0f);
    }

    /// <summary>The wall stands where it is for the rest of the state.</summary>
    public void freezeWall()
    {
        if (!(Info.TryGetValue("wallPlayers", out object? wp) && wp is List<int> wall)) return;
        foreach (int n in wall)
        {
            if (!players.TryGetValue(n, out MatchPlayer? mp)) continue;
            var p = (cPlayer)mp;
            p.standWhereRunStarts(0.1f);
            p.playerMoved = true;
        }
    }

    /// <summary>Moves players who would stand too close to the ball (and, for a penalty, out of both areas); the longest new run.</summary>
    // where a player will stand, the way out to the distance and the spot there: his move copies the spot
    private readonly v3d encroachAt = new(0f, 0f, 0f), encroachWay = new(0f, 0f, 0f), encroachTo = new(0f, 0f, 0f);

    public float fixEncroachment(v3d ball, float minDist, float testTime, string type, List<int>? ignore)
    {
        float longest = 0f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (p.teamPos == 1 || !p.runFromFormation) continue;
            v3d pos = cPlayer.PositionAt(p, testTime, encroachAt);
            bool moved = false;
            if (type == "pen" && MathF.Abs(pos.vx) > 35.5f && MathF.Abs(pos.vy) < 20.15f)
            {
                pos.vx = pos.vx < 0f ? -35f : 35f;
                moved = true;
            }
            if (v3d.dist(pos, ball) < minDist - 0.1f)
            {
                v3d v = v3d.sub(pos, ball, true, encroachWay);
                v.vz = 0f;
                if (v3d.length(v) == 0f) v.vx = -goalDirection;
                v3d.setLengthXY(v, minDist, false);
                if (MathF.Abs(ball.vx + v.vx) > 52f) v.vx = -v.vx;
                if (MathF.Abs(ball.vy + v.vy) > 39f) v.vy = -v.vy;
                pos = v3d.set(encroachTo, ball.vx + v.vx, ball.vy + v.vy, 0f);
                moved = true;
            }
            if (!moved) continue;
            p.removeRun();
            p.playerMoved = false;
            longest = MathF.Max(longest, p.move(pos, 1, mov.randSpeed("jog"), 0f, 0f, 1f));
        }
        return longest;
    }

    public bool tooCloseToDeadBall(float minDist, v3d ballPos, v3d playerPos) => v3d.distSquared(ballPos, playerPos) < (minDist - 0.1f) * (minDist - 0.1f);

    /// <summary>The corner routine's spots for a wide free kick.</summary>
    public float wideFreeKickPositioning(v3d crossPos)
    {
        cMatch m = match;
        int type = DetailsType(m.engineState);
        cTeam def = getOtherTeam();
        string highLow = def.getCornerYHighLow(crossPos, 39f);
        Dictionary<int, v3d> att = getCornerPreferredAttackingPositions(m.playerOnBall, type, crossPos, goalDirection);
        Dictionary<int, v3d> dpos = def.getCornerPreferredDefendingPositions(type, highLow, att, crossPos, goalDirection);
        float time = MathF.Max(MoveMulti(att, 0f), def.MoveMulti(dpos, 0f));
        if (type < 2) time = KeeperToLine(def, time);
        m.adjustRunSpeeds(MathF.Max(time, 0.1f));
        Keeper?.standStill();
        return time;
    }
}
