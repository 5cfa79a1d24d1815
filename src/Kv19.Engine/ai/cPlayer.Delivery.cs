// Playing a chosen pass, long ball or cross: aim with the passer's error, strike, find who gets it, judge offside.
namespace kv19;

public partial class cPlayer
{
    private void QueueAnimation(PlayerAnimation id, float time, float power, v3d? target)
    {
        var a = new cPlayerAnimation(this, id, time) { power = power, targetPos = target == null ? null : v3d.clone(target) };
        match.AddPlayerAnimation(a);
    }

    // where a pass is aimed, and the ball it is kicked from: the kick and the animation read them, neither keeps them
    private readonly v3d passAim = new(0f, 0f, 0f), passBall = new(0f, 0f, 0f);

    /// <summary>Plays a pass to the option's receiver: where he will be, the passer's error, the height, then who gets it.</summary>
    public cPlayResult pass(cOption info)
    {
        cMatch m = match;
        int style = side.inst.passingstyleid;
        cPlayer receiver = info.kickReceiver!;
        cRange? kickType = info.kickType;
        bool alongGround = info.alongGround;
        bool back = info.backpass;
        if (back) side.backpassCount += 1f;
        cRange strike = soccerEngine.matchSetup.kick.strike;
        cRange range = kickType != null ? KickSpeed(MathF.Max(kickType.min, 0f), kickType.max) : KickSpeed(strike.min + 4f, strike.max - 2f);
        v3d B = m.ball.getPosition(0f, passBall);
        float t = receiver.receiveBallTime(B, range.min, range.max);
        v3d aim = cMatch.clampToPitch(PositionAt(receiver, t, passAim), 0.1f);
        float d = v3d.dist(aim, B);
        if (d < 18f && B.vz < 1f) alongGround = true;
        if (!info.freeKick && !info.backpass)
        {
            float radius = d * (6.5f - 5f * attributes.passing) * 0.1f;
            if (style == meConst.CONST_TACTICS_PASSINGSTYLE_DIRECT || style == meConst.CONST_TACTICS_PASSINGSTYLE_LONGBALL) radius *= 1.5f;
            float r = soccerEngine.rand.Float();
            v3d.add(aim, soccerEngine.rand.randXYAdded(radius * r), false);
        }
        if (!alongGround)
        {
            float d2 = v3d.dist(aim, B);
            if (d2 > 40f) aim.vz = soccerEngine.rand.Float();
            else if (d2 > 30f) aim.vz = 0.4f * soccerEngine.rand.Float();
            else if (d2 > 20f) aim.vz = 0.2f * soccerEngine.rand.Float();
        }
        bool flat = kickType != null && alongGround;
        float fr = flat ? 0.2f : 0f;
        p3d flight = calcKick(aim, range, 0f, null, fr, fr, flat);
        m.ball.kick(flight, false, false);
        cPlayResult result = interceptFreeBallNew(flight, PassStep, "", true, true, 0, false, false, back);
        QueueAnimation(PlayerAnimation.PASS, m.time, 0f, aim);
        if (result.action == cSoccerEngine.actions.PASS)
        {
            bool success = result.teamInPlay == team.homeAway;
            updateForm(3, success, 1f, 0.3f, 0.3f);
            if (success)
            {
                cPlayResult? offside = side.checkOffsideNew(this, result.playerOnBall, result.teamInPlay!, result.t);
                if (offside != null) return offside;
                if (back) result.backpass = true;
            }
        }
        else updateForm(3, false, 1f, 0.3f, 0.3f);
        return result;
    }

    /// <summary>Plays a long ball or cross to the option's spot with the option's error radius, elevation and curl.</summary>
    public cPlayResult longBall(cOption info)
    {
        float distLimit = info.distLimit;
        string pruneUp = info.pruneUp ?? "";
        float angle = info.angle;
        v3d? curl = info.curl;
        v3d target = info.passPos!;
        float radius = info.radius;
        int? subAction = info.subAction;
        cPlayResult result = longKick(target, angle, radius, pruneUp, null, curl, false, distLimit, false);
        bool success = result.action == cSoccerEngine.actions.PASS && result.teamInPlay == team.homeAway;
        QueueAnimation(PlayerAnimation.PASS, match.time, 1f, target);
        updateForm(3, success, 1f, 0.5f, 0.5f);
        cPlayResult? offside = side.checkOffsideNew(this, result.playerOnBall, result.teamInPlay ?? "", result.t);
        if (offside != null) return offside;
        if (subAction is int sub) result.action = sub;
        return result;
    }

    // the ball and the aim of a lofted kick: the flight is worked out from them and keeps neither
    private readonly v3d loftBall = new(0f, 0f, 0f), loftAim = new(0f, 0f, 0f);

    /// <summary>A lofted kick at vTarget with a random error; a negative angle picks the elevation from the distance.</summary>
    public cPlayResult longKick(v3d vTarget, float angle, float radius, string pruneUp, List<cPlayer>? ignorePlayers, v3d? curl, bool clampWidth,
        float distLimit, bool throwin)
    {
        cMatch m = match;
        v3d B = m.ball.getPosition(0f, loftBall);
        float r = soccerEngine.rand.Float();
        v3d T = v3d.addInto(vTarget, soccerEngine.rand.randXYAdded(r * radius), loftAim);
        if (MathF.Abs(T.vx) > 52f) T.vx = vTarget.vx - (T.vx - vTarget.vx);
        if (clampWidth)
        {
            if (T.vy > 39f) T.vy = 38f;
            else if (T.vy < -39f) T.vy = -38f;
        }
        float dist = v3d.dist(B, T);
        float a = angle >= 0f ? angle : Math.Clamp((dist - 15f) / 40f * MathF.PI / 6f, 0.2617994f, 0.5235988f);
        if (dist > distLimit)
        {
            float k = distLimit / dist;
            v3d.set(T, B.vx + (T.vx - B.vx) * k, B.vy + (T.vy - B.vy) * k, B.vz + (T.vz - B.vz) * k);
        }
        p3d flight = calcKickFromAngle(a, B, T, meConst.BALL_GRAVITY, curl);
        m.ball.kick(flight, false, false);
        int ignoreNum = 0;
        if (ignorePlayers != null && ignorePlayers.Count > 0) ignoreNum = ignorePlayers[0].playerNum;
        return interceptFreeBallNew(flight, PassStep, pruneUp, true, true, ignoreNum, throwin, false, false);
    }

    // A team-mate looked at, the spot aimed near, the chosen target and the way to him, and who is in the
    // box: one cross at a time.
    private readonly v3d crossLook = new(0f, 0f, 0f), crossSpot = new(0f, 0f, 0f), crossTarget = new(0f, 0f, 0f),
        crossDir = new(0f, 0f, 0f);
    private readonly List<cPlayer> crossCandidates = new(11);

    /// <summary>A cross toward the team-mate best placed near the spot xoffset in front of goal; null when nobody is in the box area.</summary>
    public cOption? crossBall(float xoffset)
    {
        int g = team.goalDirection;
        v3d P = StandsAt(this);
        // the side's players standing 32 to 52 m upfield and within 15 m of the middle, in list order; the
        // crosser counts among them but is never his own target
        List<cPlayer> candidates = PlayersInRect(g, 0f, 0f, 32f, 52f, -15f, 15f, crossCandidates);
        if (candidates.Count == 0 || candidates.Count == 1 && candidates[0] == this) return null;
        v3d S0 = v3d.set(crossSpot, (52f - xoffset) * g, 0f, 0f);
        float nearest = 100000f;
        v3d? Q = null;
        cPlayer target = null!;
        foreach (cPlayer c in candidates)
        {
            if (c == this) continue;
            v3d at = PositionAt(c, 0.7f, crossLook);
            float d2 = v3d.distSquared(at, S0);
            if (d2 < nearest)
            {
                nearest = d2;
                Q = v3d.copyInto(at, crossTarget);
                target = c;
            }
        }
        float dist = v3d.dist(P, Q!);
        v3d dir = v3d.sub(Q!, P, true, crossDir);
        float l = v3d.length(dir);
        // the option keeps its aim
        v3d aim = l > 0f ? v3d.add(Q!, v3d.scale(dir, 4f / l, false), true) : v3d.clone(Q);
        float weight = (candidates.Count - 1) * 40f + cMatchSetup.CROSS_WEIGHT;
        foreach (cPlayer c in candidates)
            if (c != target && v3d.dist(PositionAt(c, 0.1f, crossLook), Q!) < 8f) weight += 100f;
        float a;
        if (soccerEngine.rand.Float() < 0.3f) a = (10f + 5f * soccerEngine.rand.Float()) * MathF.PI / 180f;
        else a = (dist - 15f) / 40f * MathF.PI / 6f;
        a = Math.Clamp(a, 0.2617994f, 0.5235988f);
        v3d curl = getCrossCurl(aim);
        float radius = dist * (8f - 5f * attributes.crossing) * 0.1f;
        cOption o = NewOption(cSoccerEngine.actions.LONG_BALL);
        o.crossWeight = weight;
        o.passPos = aim;
        o.radius = radius;
        o.angle = a;
        o.curl = curl;
        o.subAction = cSoccerEngine.actions.CROSS;
        return o;
    }

    /// <summary>The free-kick taker's delivery; null for a kind it does not know.</summary>
    public cPlayResult? freeKick(string type, Dictionary<string, object?>? options)
    {
        options ??= new Dictionary<string, object?>();
        object? ignore = options.TryGetValue("ignorePlayers", out object? ig) ? ig : null;
        v3d S = match.ball.startPosition;
        if (MathF.Abs(S.vy) > 20f || S.vx * team.goalDirection < 26f) type = "freeKickIndirect";
        switch (type)
        {
            case "freeKickIndirect":
            {
                cOption info = selectAction(cSoccerEngine.specialShotTypes.FREE_KICK, null);
                info.freeKick = true;
                int action = info.action;
                if (action == cSoccerEngine.actions.PASS) return pass(info);
                if (action == cSoccerEngine.actions.LONG_BALL) return longBall(info);
                break;
            }
            case "freeKickWide":
            {
                cOption? info = crossBall(13f);
                if (info != null)
                {
                    info.freeKick = true;
                    return longBall(info);
                }
                break;
            }
            case "freeKickDirect":
                return shoot(new cShotOptions { specialType = cSoccerEngine.specialShotTypes.FREE_KICK, ignorePlayers = ignore as IReadOnlyCollection<int> });
            default:
                return null;
        }
        int receiverNum = side.getClosePlayer(StandsAt(this), 0f, new[] { playerNum });
        cOption fallback = NewOption(cSoccerEngine.actions.PASS);
        fallback.kickReceiver = (cPlayer)team.players[receiverNum];
        fallback.kickType = soccerEngine.matchSetup.kick.place;
        fallback.alongGround = true;
        return pass(fallback);
    }
}
