// Shots at goal: where they are aimed and how far they stray, what a shot from here is worth, and the strike
// itself with its block, save, goal, frame or miss.
namespace kv19;

/// <summary>How a shot is taken: at which goal (his side's by default), what kind, who its search leaves out, a shoot-out kick, one that must miss.</summary>
public sealed class cShotOptions
{
    /// <summary>An open-play shot at the goal his side attacks.</summary>
    public static readonly cShotOptions OpenPlay = new();

    public int? goalDirection { get; init; }
    public int specialType { get; init; } = cSoccerEngine.specialShotTypes.OPEN_PLAY;
    public IReadOnlyCollection<int>? ignorePlayers { get; init; } = Array.Empty<int>();
    public bool shootout { get; init; }
    public bool forceMiss { get; init; }
}

public partial class cPlayer
{
    public sealed class cShotAimRes
    {
        public v3d? pos;
        public float speed;
        public int shotType;
        public v3d? aimPos;
        public float errorH, errorV, pressure;
    }

    // how willing he is to shoot from a distance: A when his forwards are told to, B otherwise; with B at 0.25
    // at 25 m the sides took 19 shots a match where real ones take about 26, and too few of them from distance
    private static readonly float[] ShootCurveA = { 0, 1, 15, 1, 25, 0.7f, 35, 0 };
    private static readonly float[] ShootCurveB = { 0, 1, 15, 1, 25, 0.5f, 35, 0 };
    private static readonly int[] BandsNear = { cSoccerEngine.shotAimHeight.LOW, cSoccerEngine.shotAimHeight.MIDDLE };
    private static readonly int[] BandsMid = { cSoccerEngine.shotAimHeight.LOW, cSoccerEngine.shotAimHeight.MIDDLE, cSoccerEngine.shotAimHeight.HIGH };
    private static readonly int[] BandsFar = { cSoccerEngine.shotAimHeight.LOW, cSoccerEngine.shotAimHeight.HIGH };
    private static readonly int[] PostLanes = { cSoccerEngine.shotAimWidth.LEFT, cSoccerEngine.shotAimWidth.RIGHT };
    private const float ShotStep = 0.0333333f;

    // made at his first shot (see singleIdx)
    private List<int>? shotIdxList;
    private List<int> shotIdx => shotIdxList ??= new List<int>(200);
    private readonly List<cPlayer> lanePlayers = new(11);

    // the ball as the shot type reads it, and the kick's top height, found by name once (the volley's is the range's)
    private readonly v3d shotTypeBall = new(0f, 0f, 0f);
    private static readonly cAiDefine MaxHeightKick = new(cMatchSetup.aiDefines, "maxHeightKick");

    public int selectShotType()
    {
        float z = match.ball.getPosition(0f, shotTypeBall).vz;
        if (z <= MaxHeightKick.Value) return cSoccerEngine.shotTypes.KICK;
        return z <= MaxHeightVolley.Value ? cSoccerEngine.shotTypes.VOLLEY : cSoccerEngine.shotTypes.HEADER;
    }

    public float getShotAngle(float distToGoal, v3d shotVec)
    {
        if (distToGoal < 15f)
        {
            float a = MathF.Atan2(shotVec.vz, v3d.getLengthXY(shotVec));
            return a > 0.55f ? 0.55f : a <= 0f ? 0.01f : a;
        }
        return MathF.Min((distToGoal - 15f) / (45f - 2.5f * shotVec.vz) * MathF.PI / 6f, 0.5235988f);
    }

    /// <summary>The side of the goal from the blockers in the three lanes.</summary>
    public int selectShotSide(cInterceptors centre, cInterceptors left, cInterceptors right) =>
        SelectShotSide(centre.interceptors.Count, centre.bestRatio, left.interceptors.Count, left.bestRatio, right.interceptors.Count, right.bestRatio);

    // the same from how many block each lane and the best ratio among them
    private int SelectShotSide(int nC, float bestC, int nL, float bestL, int nR, float bestR)
    {
        cRand rand = soccerEngine.rand;
        if (nC > 0 && nL > 0 && nR > 0)
        {
            int cand = cSoccerEngine.shotAimWidth.MIDDLE;
            float candRatio = bestC;
            float r1 = rand.Float();
            if (bestL < bestC - 0.1f + 0.2f * r1)
            {
                cand = cSoccerEngine.shotAimWidth.LEFT;
                candRatio = bestL;
            }
            float r2 = rand.Float();
            return bestR < candRatio - 0.1f + 0.2f * r2 ? cSoccerEngine.shotAimWidth.RIGHT : cand;
        }
        if (nC == 0) return cSoccerEngine.shotAimWidth.MIDDLE;
        if (nL == 0 && nR == 0) return rand.list(PostLanes);
        return nL == 0 ? cSoccerEngine.shotAimWidth.LEFT : cSoccerEngine.shotAimWidth.RIGHT;
    }

    // the ball, and it and a defender in the side frame, as the aim reads them; never kept
    private readonly v3d aimFrom = new(0f, 0f, 0f), aimBall = new(0f, 0f, 0f), aimLook = new(0f, 0f, 0f);
    private static readonly cAiDefine Sprint = new(cMatchSetup.movements, "sprint"), MaxDistTapIn = new(cMatchSetup.aiDefines, "maxDistTapIn"),
        MaxDistPlaced = new(cMatchSetup.aiDefines, "maxDistPlaced");

    /// <summary>
    /// How many of the lane's players the side's getInterceptors would list for a ball struck from start to (ex, ey, 0)
    /// (with a ratio above 1), and the best ratio among them: its sums in its order, without its records.
    /// </summary>
    internal int LaneBlockers(List<cPlayer> lane, v3d start, float ex, float ey, float S, float R, out float bestRatio)
    {
        var seg = new cSegment(start.vx, start.vy, start.vz, ex, ey, 0f);
        int n = 0;
        bestRatio = 0f;
        foreach (cPlayer p in lane)
        {
            v3d pos = StandsAt(p);
            float ratio = seg.BeatRatio(pos.vx, pos.vy, 0f, S, R, out _, out _, out _, out _, out _);
            if (!(ratio > 1f)) continue;
            n++;
            if (ratio > bestRatio) bestRatio = ratio;
        }
        return n;
    }

    /// <summary>Side, height band, kind and speed of a shot; the errors are left to the caller.</summary>
    public cShotAimRes getShotAim(int goalDirection, v3d vToGoal, float distToGoal, int shotType)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int g = goalDirection;
        v3d ball = m.ball.getPosition(0f, aimFrom);
        v3d b = v3d.pitchPos(g, v3d.copyInto(ball, aimBall), false);
        var defending = (cTeam)m.teams[cSoccerEngine.otherTeam(team.homeAway)];
        lanePlayers.Clear();
        int count = 0;
        float lo = MathF.Min(b.vy, -3.66f), hi = MathF.Max(b.vy, 3.66f);
        foreach (MatchPlayer mp in defending.teamPos.Values)
        {
            v3d p = v3d.pitchPos(g, PositionAt(mp, 0f, aimLook), false);
            if (!(b.vx < p.vx && p.vx < 52.5f && lo < p.vy && p.vy < hi)) continue;
            lanePlayers.Add((cPlayer)mp);
            if (v3d.dist(p, b) < 1f) count++;
        }
        var res = new cShotAimRes { pressure = Math.Min(count / 2, 1) };
        float S = defending.soccerEngine.matchSetup.kick.strike.max, R = Sprint.Value;
        int nC = LaneBlockers(lanePlayers, ball, 52f * g, 0f, S, R, out float bC), nL = LaneBlockers(lanePlayers, ball, 52f * g, -3.66f * g, S, R, out float bL),
            nR = LaneBlockers(lanePlayers, ball, 52f * g, 3.66f * g, S, R, out float bR);
        int side = SelectShotSide(nC, bC, nL, bL, nR, bR);
        cMatchSetup.cKick kick = soccerEngine.matchSetup.kick;
        int band;
        float y = 0f;
        if (shotType == cSoccerEngine.shotTypes.HEADER)
        {
            rand.Float();
            band = rand.list(BandsMid);
            float r = rand.Float();
            float speed = kick.head.max - (kick.head.max - kick.head.min) * r;
            v3d bv = m.ball.getVelocity(0f);
            if (v3d.dot(bv, vToGoal) > 0f) speed = MathF.Min(speed + 0.5f * v3d.length(bv), 30f);
            res.speed = speed;
            res.shotType = cSoccerEngine.shotTypes.HEADER;
        }
        else
        {
            band = distToGoal < 4f ? cSoccerEngine.shotAimHeight.LOW : rand.list(distToGoal < 8f ? BandsNear : distToGoal < 20f ? BandsMid : BandsFar);
            float c = rand.bellCurve(4) + 0.5f;
            if (MathF.Abs(vToGoal.vx) <= MaxDistTapIn.Value && TapIn(ball, out float tapY))
            {
                y = tapY;
                res.shotType = cSoccerEngine.shotTypes.PLACED;
                res.speed = kick.strike.min + c * (kick.strike.max - kick.strike.min);
            }
            else if (distToGoal <= MaxDistPlaced.Value)
            {
                res.shotType = cSoccerEngine.shotTypes.PLACED;
                res.speed = kick.strike.min + c * (kick.strike.max - kick.strike.min);
            }
            else
            {
                res.shotType = cSoccerEngine.shotTypes.DRIVE;
                res.speed = kick.drive.min + c * (kick.drive.max - kick.drive.min);
            }
        }
        float o = 0.5f + rand.Float();
        // a tap-in from the middle of the goal (y 0) has no side of its own: the lanes give it one
        if (y == 0f)
        {
            float sy = side == cSoccerEngine.shotAimWidth.LEFT ? -(3.66f - o) : side == cSoccerEngine.shotAimWidth.RIGHT ? 3.66f - o : 0f;
            y = sy * g;
        }
        float third = soccerEngine.matchSetup.dimensions.goal.vz / 3f;
        float z = third * band + third * rand.Float();
        res.aimPos = new v3d(52f * g, y, z);
        return res;
    }

    // A ball on the goal line, between the posts or just outside one: aimed where it is, kept 1 m inside the posts.
    private static bool TapIn(v3d ball, out float y)
    {
        float inside = ball.vy < 0f ? ball.vy + 3.66f : 3.66f - ball.vy;
        y = ball.vy;
        if (!(inside >= 0f || -inside < cMatchSetup.aiDefines["outPostTapIn"])) return false;
        float inPost = cMatchSetup.aiDefines["inPostAimTapIn"];
        if (inside < 1f) y = ball.vy < 0f ? -3.66f + inPost : 3.66f - inPost;
        return true;
    }

    /// <summary>The aim of a real shot, bent by errors from hurry, crowding, distance and skill.</summary>
    public cShotAimRes selectShotAim(int goalDirection, v3d vToGoal, float distToGoal, int shotType, int specialType, bool shootout)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int g = goalDirection;
        cShotAimRes res = getShotAim(goalDirection, vToGoal, distToGoal, shotType);
        float t = m.time - m.prevStateTime + (inControl() ? 1f : 0f);
        float q = (2f - Math.Clamp(t, 0f, 2f)) / 2f;
        var d = cMatchSetup.aiDefines;
        float maxH = d["maxShotErrH"], maxV, B;
        bool header = res.shotType == cSoccerEngine.shotTypes.HEADER;
        if (header)
        {
            B = (2f * q + 2f * res.pressure + 2f * rand.Float()) * 0.04f;
            maxV = d["maxHeadedShotErrV"];
        }
        else
        {
            float s = soccerEngine.matchSetup.kick.strike.min;
            float strikeTerm = 5f * (Math.Clamp(s, 15f, 40f) - 15f) / 25f;
            B = (2f * q + 2f * res.pressure + strikeTerm + 3f * rand.Float()) * 0.01f;
            maxV = d["maxShotErrV"];
        }
        bool pen = specialType == cSoccerEngine.specialShotTypes.PEN;
        float S, e, dd;
        if (pen)
        {
            S = attributes.penalties;
            (e, dd) = shootout ? (2f, 1.2f) : (1.5f, 0.9f);
        }
        else if (header)
        {
            S = (attributes.finishing + attributes.aerialAbility) / 2f;
            (e, dd) = (4.5f, 4f);
        }
        else
        {
            float sum = attributes.finishing;
            int n = 1;
            if (distToGoal > 15f)
            {
                sum += attributes.longshots;
                n++;
            }
            MatchSide opp = m.teams[cSoccerEngine.otherTeam(team.homeAway)];
            v3d ballNow = m.ball.getPosition(0f);
            if (opp.players.TryGetValue(opp.getClosePlayer(ballNow, 0f, null), out MatchPlayer? near) && v3d.dist(StandsAt(near), ballNow) < 2f)
            {
                sum += attributes.composure;
                n++;
            }
            S = sum / n;
            (e, dd) = (4.5f, 4f);
        }
        // 12, not 10: with 10 league sides scored with one shot in eight where real ones score with one in ten
        float F = (e - (e - dd) * S) * 12f;
        float rh = rand.Float(), rv = rand.Float();
        float h = MathF.Min(maxH * B * F * rh, 0.3490659f);
        float v = MathF.Min(maxV * B * F * rv, 0.3490659f);
        if (rand.Toss(0.5f) == -1) h = -h;
        // up or down alike, and the same at either end: turned one way in pitch coordinates, the error lifted every
        // shot at one goal and drove every shot at the other into the ground, and that end's shots were on target
        // half as often again
        if (rand.Toss(0.5f) == -1) v = -v;
        v3d ball = m.ball.getPosition(0f);
        v3d w = v3d.sub(res.aimPos!, ball, true);
        v3d.rotateXY(w, h, false);
        v3d.rotateXZ(w, v * g, false);
        if (g * w.vx < 0.1f) w.vx = 0.1f * g;
        float k = (52f * g - ball.vx) / w.vx;
        res.pos = new v3d(ball.vx + w.vx * k, ball.vy + w.vy * k, ball.vz + w.vz * k);
        if (pen) res.pos.vy *= 0.8f;
        res.speed = soccerEngine.matchSetup.kick.strike.min * (pen ? 1.2f : 1f);
        res.errorH = maxH * F;
        res.errorV = maxV * F;
        return res;
    }

    /// <summary>A direct free kick just inside a post, high, with a small random error.</summary>
    public cShotAimRes selectFreekickAim(v3d? ballPos, float goalDirection)
    {
        cRand rand = soccerEngine.rand;
        float g = goalDirection;
        int s = rand.Toss(0.5f);
        float r1 = rand.Float();
        var aim = new v3d(52f * g, 3.51f * s, 1.5f + 0.94f * r1);
        float c = rand.bellCurve(4);
        float r2 = rand.Float();
        v3d err = rand.randXY(r2);
        cRange drive = soccerEngine.matchSetup.kick.drive;
        return new cShotAimRes
        {
            aimPos = aim, pos = new v3d(aim.vx, aim.vy + err.vx, aim.vz + err.vy), speed = drive.min + (c + 0.5f) * (drive.max - drive.min),
            shotType = cSoccerEngine.shotTypes.DRIVE, errorH = err.vx, errorV = err.vy,
        };
    }

    // The ball and the way to goal as a shot's worth reads them: one at a time.
    private readonly v3d shotBall = new(0f, 0f, 0f), shotToGoal = new(0f, 0f, 0f);

    private readonly v3d shotTarget = new(0f, 0f, 0f), shotWay = new(0f, 0f, 0f);
    private readonly cRange shotSpeed = new(0f, 0f);
    private readonly int[] shotKeeper = new int[1];

    /// <summary>What shooting from here is worth; 0 when a shot is not on.</summary>
    public float checkShoot(int specialType = 0)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int g = team.goalDirection;
        // read, never kept, by the aim and the trial kick
        v3d ball = m.ball.getPosition(0f, shotBall);
        v3d vToGoal = v3d.set(shotToGoal, 52f * g - ball.vx, -ball.vy, -ball.vz);
        float dist = v3d.length(vToGoal);
        int shotType = selectShotType();
        if (dist > 15f && shotType == cSoccerEngine.shotTypes.HEADER) return 0f;
        int att = ((cTeam)m.teams[m.teamInPlay]).inst.attforwards;
        float[] curve = att == 3 || (att == 1 && rand.Float() > 0.5f) ? ShootCurveA : ShootCurveB;
        float p = cGameutil.scoreFromArray(dist, curve);
        if (rand.Float() > p) return 0f;
        cShotAimRes aim = getShotAim(g, vToGoal, dist, shotType);
        // the trial kick's target (which it may move), speed, way and who it ignores are read only while it is scored
        v3d aimAt = aim.aimPos!;
        shotSpeed.min = shotSpeed.max = aim.speed;
        float angle0 = getShotAngle(dist, v3d.set(shotWay, aimAt.vx - ball.vx, aimAt.vy - ball.vy, aimAt.vz - ball.vz));
        p3d flight = calcKick(v3d.copyInto(aimAt, shotTarget), shotSpeed, angle0, null, 0.2f, 0f, false, TrialKick);
        v3d[] pts = flight.genPoints(m.ball, 6f, PassStep, false);
        p3d.prunePoints(pts, m.ball.posListLength, false, shotIdx);
        var defending = (cTeam)m.teams[cSoccerEngine.otherTeam(team.homeAway)];
        shotKeeper[0] = defending.teamPos.TryGetValue(1, out MatchPlayer? k) ? k.playerNum : 0;
        cInterception cut = defending.checkInterception(pts, shotIdx, PassStep, shotIdx.Count - 1, 0.15f, shotKeeper, 0f);
        if (cut.index >= 0) return 0f;
        float aPlus = MathF.Atan2(52f * g - ball.vx, 3.66f * g - ball.vy);
        float aMinus = MathF.Atan2(52f * g - ball.vx, -3.66f * g - ball.vy);
        float angle = aMinus - aPlus;
        float lift = MathF.Atan2(2.44f, dist);
        float value = angle * lift * 20f * cMatchSetup.SHOOT_WEIGHT * (1f - Math.Clamp((dist - 15f) / 15f, 0f, 1f));
        if (dist < 12f) value *= 4f;
        return value;
    }

    /// <summary>Strikes the ball at goal and decides what follows: block, save, goal, frame, miss or a loose ball.</summary>
    public override cPlayResult shoot(cShotOptions options)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        int g = options.goalDirection ?? team.goalDirection;
        bool forceMiss = options.forceMiss;
        int special = options.specialType;
        bool shootout = options.shootout;
        IReadOnlyCollection<int>? ignore = options.ignorePlayers;
        v3d ball = m.ball.getPosition(0f);
        var vToGoal = new v3d(52f * g - ball.vx, -ball.vy, -ball.vz);
        float dist = v3d.length(vToGoal);
        bool penalty = special == cSoccerEngine.specialShotTypes.PEN;
        var defending = (cTeam)m.teams[cSoccerEngine.otherTeam(team.homeAway)];
        defending.teamPos.TryGetValue(1, out MatchPlayer? keeperMp);
        var keeper = (cPlayer?)keeperMp;
        int shotType = selectShotType();
        var stateInfo = new Dictionary<string, object?> { ["type"] = "shot" };
        var resultInfo = new Dictionary<string, object?> { ["type"] = "shot" };
        bool freeKick = special == cSoccerEngine.specialShotTypes.FREE_KICK;
        cShotAimRes aim;
        v3d target;
        if (freeKick)
        {
            aim = selectFreekickAim(ball, g);
            target = v3d.clone(aim.pos!);
        }
        else
        {
            aim = selectShotAim(g, vToGoal, dist, shotType, special, shootout);
            v3d error = v3d.sub(aim.pos!, aim.aimPos!, true);
            defending.FirstToPoint(ball, null, keeper?.playerNum ?? 0, out float tc);
            float tk = keeper != null ? 3f * keeper.getInterceptPointTime(ball) : float.MaxValue;
            float p = MathF.Min(0.8f, MathF.Max(0.2f, MathF.Min(tc, tk)));
            float scale = 1f - 0.8f * (p - 0.2f) / 0.6f;
            int pa = m.prevAction;
            if (pa == cSoccerEngine.actions.DRIBBLE || pa == cSoccerEngine.actions.CONTROL || pa == cSoccerEngine.actions.HOLD_BALL || pa == cSoccerEngine.actions.STANDOFF)
                scale = 0.3f;
            target = v3d.add(aim.aimPos!, v3d.scale(error, scale, false), true);
            if (MathF.Abs(target.vy) > 15f) target.vy = MathF.Sign(target.vy) * (7f + 8f * rand.Float());
            if (target.vz > 8f) target.vz = 4f + 4f * rand.Float();
        }
        if (forceMiss)
        {
            if (rand.Float() > 0.5f) target = new v3d(52f * g, target.vy, 2.52f + 0.5f * rand.Float());
            else
            {
                float r2 = rand.Float(), r3 = rand.Float();
                target = new v3d(52f * g, 3.8f + 0.5f * r2, 3f * r3);
            }
            if (rand.Float() > 0.5f) target.vy = -target.vy;
        }
        stateInfo["aimPos"] = aim.aimPos;
        stateInfo["shotType"] = aim.shotType;
        m.engineStateInfo = stateInfo;
        float launch = getShotAngle(dist, v3d.sub(target, ball, true));
        v3d? curl = null;
        if (dist > 18f && aim.shotType != cSoccerEngine.shotTypes.HEADER)
        {
            float c;
            if (freeKick)
            {
                float h = MathF.Sign(g * ball.vy);
                c = 15f * (0.6f * attributes.finishing * rand.Float() - 0.6f * h);
            }
            else
            {
                float deg = MathF.Atan2(MathF.Abs(vToGoal.vy), MathF.Abs(vToGoal.vx)) * 180f / MathF.PI;
                float h = deg < 70f ? MathF.Sign(target.vy) : MathF.Sign(ball.vy) * g;
                c = 5f * h * (0.2f + 0.6f * attributes.finishing * rand.Float());
            }
            curl = new v3d(c, 0f, 0f);
        }
        p3d flight = calcKick(target, KickSpeed(aim.speed, aim.speed), launch, curl, 0.1f, 0.1f, false);
        cBall b = m.ball;
        b.kick(flight, false, false);
        v3d[] pts = flight.genPoints(b, 6f, ShotStep, false);
        int n = b.posListLength;
        cCollisionInfo? coll = p3d.collidePoints(pts, b, n, true, ShotStep, 0f);
        bool onTarget = false;
        if (coll != null)
        {
            if (coll.hitBoundary) onTarget = coll.boundaryInfo[0] == 2;
            else if (coll.postIndex >= 0 && g * coll.pVel.vx > 0f)
                onTarget = coll.postIndex == 2 ? coll.pVel.vz < 0f : coll.pPos.vy * coll.pVel.vy < 0f;
        }
        updateForm(4, onTarget, 0.5f, 1.5f, 1.5f);
        p3d.prunePoints(pts, n, false, shotIdx);
        cInterception cut = defending.checkInterception(pts, shotIdx, ShotStep, shotIdx.Count - 1, 0f, ignore, 0f);
        QueueAnimation(PlayerAnimation.SHOOT, m.time, 1f, target);
        bool leavesWide = coll != null && coll.hitBoundary && coll.boundaryInfo[0] != 2;
        cPlayResult result;
        bool countAsShot;
        if (cut.index >= 1 && !leavesWide)
        {
            int M = shotIdx[cut.index];
            float t = M * ShotStep;
            countAsShot = M >= 11 || (M >= 7 && 52f - g * ball.vx <= 23f);
            cPlayer ip = cut.player!;
            ip.UndoRun();
            v3d point = v3d.clone(pts[M]);
            ip.move(point, 2, ip.maxSpeed(), t, 0f, 1f);
            int next;
            if (ip.teamPos != 1)
            {
                resultInfo["type"] = "tackle";
                resultInfo["interceptVel"] = NoInterceptVel;
                next = engineStates.INTERCEPT;
            }
            else
            {
                resultInfo["players"] = ShotPlayers();
                CalculateKeeperDiveAnimation(ip, point, m.time, m.time + t, false);
                next = engineStates.KEEPER_MAKING_SAVE;
            }
            result = new cPlayResult { t = t, engineState = next, engineStateInfo = resultInfo, teamInPlay = defending.homeAway, playerOnBall = ip.playerNum };
        }
        else if (coll != null)
        {
            result = new cPlayResult { engineStateInfo = resultInfo };
            if (keeper != null && keeper.checkDive(coll, result, g, shotIdx, ShotStep, penalty, onTarget, attributes.finishing)) countAsShot = true;
            else
            {
                Dictionary<string, object?> info = createDeadBallEngineStateInfo(coll, out int state);
                countAsShot = !(52f - g * ball.vx > 22f && MathF.Abs(coll.pPos.vy) > 8f);
                if (state == engineStates.OUT_OF_PLAY) QueueAnimation(PlayerAnimation.GET_UPSET, m.time + coll.t, 0f, null);
                result = new cPlayResult { t = coll.t, engineState = state, engineStateInfo = info, teamInPlay = team.homeAway, playerOnBall = playerNum };
            }
        }
        else
        {
            result = interceptFreeBallNew(flight, ShotStep, "", true, true, 0, false, false, false);
            countAsShot = true;
        }
        result.engineStateInfo ??= new Dictionary<string, object?>();
        if (penalty) result.engineStateInfo["shotInfo"] = cSoccerEngine.goalTypes.PENALTY;
        result.engineStateInfo["shotOnTarget"] = onTarget;
        result.engineStateInfo["countAsShot"] = countAsShot;
        result.action = cSoccerEngine.actions.SHOOT;
        return result;
    }

    private cPlayerID[] ShotPlayers()
    {
        cMatch m = match;
        return new[] { new cPlayerID(m.playerOnBall, m.teamInPlay), new cPlayerID(m.prevPlayerOnBall, m.prevTeamInPlay) };
    }
}
