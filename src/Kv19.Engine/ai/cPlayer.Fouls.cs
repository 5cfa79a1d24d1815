// After a challenge: was it a foul, what follows (free kick or penalty, the card decision, an injury),
// the defending side's sliding tackle, and a late turn before a kick away from the way he runs.
namespace kv19;

public partial class cPlayer
{
    private static readonly float[] InjurySeverity = { 0.025f, 0.00125f, 0.00015f, 0.00003f, 0f };

    /// <summary>A foul check or offside pending in this state, carried out now; null when nothing is pending or no foul is given.</summary>
    public override cPlayResult? checkDelayedEvents()
    {
        Dictionary<string, object?>? esi = match.engineStateInfo;
        if (esi == null) return null;
        if (!esi.ContainsKey("checkFoul"))
            return esi.TryGetValue("type", out object? ty) && ty as string == "offside" ? OffsideFreeKick(esi) : null;
        return PendingFoul(esi);
    }

    /// <summary>The referee's decision on a challenge and everything that follows it; null when there is no foul.</summary>
    public virtual cPlayResult? checkFoul(cPlayer C, cPlayer T, int tackleType)
    {
        cMatch m = match;
        if (v3d.dist(C.startPosition, T.startPosition) > 2f) return null;
        cFoulResult R = cReferee.checkForFoul(soccerEngine, tackleType, T, C, 0f, C.team.squad.getYCs(C.playerNum - 1));
        if (R.isFoul < 1) return null;
        v3d P = v3d.clone(C.startPosition);
        int kickState = cSoccerEngine.inPenaltyArea(P, T.team.goalDirection) ? engineStates.PENALTY_PREPARE : engineStates.FREE_KICK_PLAYER_SELECT;

        v3d push = v3d.sub(T.startPosition, C.startPosition, true);
        push.vz = 0f;
        if (v3d.length(push) > 0f) v3d.setLengthXY(push, 4f, false);
        StopAfterFoul(T, v3d.add(T.startVelocity, push, true));
        StopAfterFoul(C, v3d.clone(C.startVelocity));

        cBall ball = m.ball;
        ball.player = null;
        p3d rolling = ball.KickFlight(ball.getPosition(0f), v3d.scale(ball.getVelocity(0f), 0.75f, true));
        rolling.preCalcSections(false, true);
        ball.kick(rolling, false, true);

        var ts = (cTeam)T.team;
        int fetcherNum = ts.getClosePlayer(ball.getPosition(3f), 0f, new[] { T.playerNum });
        float stoppage = 3f;
        if (ts.players.TryGetValue(fetcherNum, out MatchPlayer? fetcher))
            stoppage = MathF.Max(3f, fetcher.move(ball.getPosition(3f), 1, cMatchSetup.movements["jog"]));

        var props = new cInjuryProps { teamPos = T.teamPos, playerHeight = T.info.height, height = 0.1f, danger = R.dangerLevel };
        Dictionary<string, object?> info;
        int state;
        if (R.refState != 0)
        {
            info = new Dictionary<string, object?>
            {
                ["type"] = "card", ["t"] = m.time, ["foulPos"] = P, ["kickState"] = kickState, ["cardState"] = R.cardState, ["team"] = C.team.homeAway,
                ["playerNum"] = C.playerNum, ["fouledNum"] = T.playerNum,
            };
            m.referee.runToFoulPos(P, stoppage);
            state = engineStates.CARD_DECISION;
        }
        else
        {
            info = new Dictionary<string, object?> { ["type"] = "foul", ["t"] = m.time, ["foulPos"] = P };
            state = kickState;
        }
        Dictionary<string, object?> J = checkForInjury(props, T, C);
        if (J["isInjured"] is true)
        {
            float r = soccerEngine.rand.Float();
            T.workDone += (0.05f * r + 0.05f) / (1f - (0.030000031f * T.attributes.stamina + 0.82f));
            info = new Dictionary<string, object?>
            {
                ["type"] = "inj", ["injID"] = J["injID"], ["injLen"] = J["injLen"], ["foulPos"] = P, ["team"] = T.team.homeAway, ["playerNum"] = T.playerNum,
                ["foulEs"] = state, ["foulEsi"] = info,
            };
            state = engineStates.INJURY_ASSESS;
            T.QueueAnimation(PlayerAnimation.FOULED, m.time, 0f, null);
        }
        else T.QueueAnimation(PlayerAnimation.FALL_OVER, m.time, 0f, null);
        T.formationsToPos(P, T.team.homeAway, new cFormationOptions { speed = 4 });
        return new cPlayResult
        {
            t = stoppage, engineState = state, engineStateInfo = info, teamInPlay = T.team.homeAway, playerOnBall = fetcherNum, action = cSoccerEngine.actions.FOUL,
        };
    }

    // He brakes from where he starts at vel, which must be a vector nobody else holds. The run is built in a
    // spare of his with a copy of his start; his run becomes his old run and the one before is let go of.
    internal static void StopAfterFoul(cPlayer p, v3d vel)
    {
        cRun? shell = p.TakeShell();
        v3d at = v3d.copyInto(p.startPosition, TakeFree(ref p.freePos));
        cRun r = cRun.make(shell, at, vel, 0f, v3d.set(TakeFree(ref p.freeAcc), 0f, 0f, 0f));
        r.ownFirst = true;
        cRun.slowToStop(r, 10f);
        cRun? replaced = p.oldRun;
        p.oldRun = p.run;
        p.run = r;
        p.playerMoved = true;
        p.runFromFormation = false;
        p.LetGo(replaced);
    }

    /// <summary>Whether the fouled player is hurt, how and for how long.</summary>
    public Dictionary<string, object?> checkForInjury(cInjuryProps injAttrs, cPlayer tackled, cPlayer? interceptPlayer)
    {
        cMatch m = match;
        cRand rand = soccerEngine.rand;
        var none = new Dictionary<string, object?> { ["isInjured"] = false, ["injID"] = 0, ["injLen"] = 0 };
        float u = rand.Float();
        // a power above 1 pulls u toward 0, so the more dangerous the challenge, the likelier and worse the injury
        float v = 1f - MathF.Pow(u, 1f + injAttrs.danger / 100f);
        if (soccerEngine.seController?.competitionType == meConst.COMPETITION_TYPE_FRIENDLY) v = 0f;
        int n = 0;
        while (n < InjurySeverity.Length && v >= 1f - MathF.Pow(InjurySeverity[n], 1.1f)) n++;
        if (m.matchStats.teams.TryGetValue(tackled.team.homeAway, out cTeamStats? ts) && ts.injIDs.Count >= 2) n = 0;
        if (n == 0 || ClubInjuries(tackled) > 4 || tackled.teamPos == 1 || !(injAttrs.height < injAttrs.playerHeight)) return none;
        cInjuries cat = soccerEngine.injuries;
        int highLeg = cat.height["HIGHLEG"], back = cat.direction["BACK"], anyDir = cat.direction["ANY"];
        int challenge = cat.causes["CHALLENGE"], anyCause = cat.causes["ANY"];
        bool low = injAttrs.height < injAttrs.playerHeight / 2f;
        var ids = new List<int>();
        foreach (KeyValuePair<int, cInjuries.cInjuredPart> e in cat.data)
        {
            cInjuries.cInjuredPart p = e.Value;
            if (low ? p.height > highLeg : p.height <= highLeg) continue;
            if (p.direction != back && p.direction != anyDir) continue;
            if (p.cause != challenge && p.cause != anyCause) continue;
            if (p.severity != n) continue;
            ids.Add(e.Key);
        }
        if (ids.Count == 0) return none;
        int id = rand.list(ids);
        int len = cat.getDuration(cat.data[id]);
        return new Dictionary<string, object?> { ["isInjured"] = true, ["injID"] = id, ["injLen"] = len };
    }

    // Injured players of his club in the world; none without a world.
    private int ClubInjuries(cPlayer p) => match.world?.ClubInjuries(p.side.teamInfo.clubDataID) ?? 0;

    // the turn's direction (the dribble reads it without keeping it) and his own goal, read for a distance
    private readonly v3d turnWay = new(0f, 0f, 0f), turnOwnGoal = new(0f, 0f, 0f);

    /// <summary>A late turn when asked to kick away from the way he runs: he dribbles toward the target instead, or clears into touch near his own goal.</summary>
    public virtual cPlayResult? checkFacing(int action, v3d passPos)
    {
        v3d w = startVelocity;
        if (v3d.getLengthXY(w) < 2f) return null;
        float run = MathF.Atan2(w.vy, w.vx);
        float to = MathF.Atan2(passPos.vy - startPosition.vy, passPos.vx - startPosition.vx);
        float diff = to - run;
        while (diff > MathF.PI) diff -= 2f * MathF.PI;
        while (diff < -MathF.PI) diff += 2f * MathF.PI;
        if (MathF.Abs(diff) <= MathF.PI / 2f) return null;
        v3d dir = v3d.normalize(v3d.set(turnWay, passPos.vx - startPosition.vx, passPos.vy - startPosition.vy, 0f), false);
        cOption turn = NewOption(cSoccerEngine.actions.DRIBBLE);
        turn.direction = dir;
        cPlayResult R = dribble(turn);
        int g = team.goalDirection;
        v3d own = v3d.set(turnOwnGoal, -52f * g, 0f, 0f);
        if (R.teamInPlay == team.homeAway || v3d.dist(StandsAt(this), own) >= 20f) return R;
        float a = soccerEngine.rand.Float(), b = soccerEngine.rand.Float();
        var t = new v3d(10f * a - 40f, 10f * b + 40f, 0f);
        if (g * StandsAt(this).vy < 0f) t.vy = -t.vy;
        v3d target = v3d.pitchPos(g, t, true);
        cOption clear = NewOption(cSoccerEngine.actions.LONG_BALL);
        clear.passPos = target;
        CrossCurl(target, clear);
        clear.radius = 10f;
        return longBall(clear);
    }

    /// <summary>The nearest player of each side to the point (number 1 ignored), nearer first.</summary>
    public cPlayer?[] findNearestPlayer(v3d point)
    {
        var res = new cPlayer?[2];
        var d = new float[2];
        int k = 0;
        foreach (MatchSide s in match.teams.Values)
        {
            cPlayer? best = null;
            float bd = float.MaxValue;
            foreach (MatchPlayer mp in s.teamPos.Values)
            {
                if (mp.playerNum == 1) continue;
                float dd = v3d.dist(point, StandsAt(mp));
                if (dd < bd)
                {
                    bd = dd;
                    best = (cPlayer)mp;
                }
            }
            res[k] = best;
            d[k] = bd;
            k++;
        }
        if (d[1] < d[0]) (res[0], res[1]) = (res[1], res[0]);
        return res;
    }
}

public partial class cTeam
{
    // where the dribbler will be, the slide's way there and its end: the slider's move copies the end, and
    // nothing else keeps them
    private readonly v3d slideSeek = new(0f, 0f, 0f), slideWay = new(0f, 0f, 0f), slideEnd = new(0f, 0f, 0f);

    /// <summary>The defending side may send its best-placed player into a slide at the dribbler.</summary>
    public virtual void botSlideTackle()
    {
        cMatch m = match;
        float r = soccerEngine.rand.Float();
        if (r < 0.5f) return;
        var attacking = (cTeam)getOtherTeam();
        if (attacking.slideDribbleCount < 1 || m.teamInPlay != attacking.homeAway || m.prevTeamInPlay != attacking.homeAway || m.playerOnBall < 2) return;
        if (!attacking.players.TryGetValue(m.playerOnBall, out MatchPlayer? h)) return;
        v3d Q = cPlayer.PositionAt(h, slideSeekTime, slideSeek);
        cPlayer? best = null;
        float bestScore = -1f;
        foreach (MatchPlayer mp in players.Values)
        {
            var p = (cPlayer)mp;
            if (!(p.paceScale > 0.5f) || p.independent || p.teamPos == 1) continue;
            if (!SlideReach(p, Q, out float m2, out float reach, out float dl)) continue;
            float score = (2f * p.attributes.tackling + m2) * 0.7f * slideSeekTime - dl;
            if (score > bestScore)
            {
                bestScore = score;
                best = p;
            }
        }
        if (best != null) slidingTackleAction(best, 0);
    }

    private static bool SlideReach(cPlayer p, v3d Q, out float m, out float reach, out float dl)
    {
        // the flat gap to where the dribbler will be, in numbers: asked of every defender whenever a slide is
        // weighed, and nothing keeps it (its length as v3d.length reads a flat vector)
        float dx = Q.vx - p.startPosition.vx, dy = Q.vy - p.startPosition.vy, dz = 0f;
        dl = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        float along = dl > 0f ? (p.startVelocity.vx * dx + p.startVelocity.vy * dy) / dl : 0f;
        m = Math.Clamp(along + 5f, 7f, 11f);
        reach = (5f * p.attributes.tackling + m + 2f) * 0.7f;
        return dl < reach;
    }

    /// <summary>Sends the player into a slide toward where the dribbler will be; he lies on the ground a moment after.</summary>
    public void slidingTackleAction(cPlayer S, int inputPower)
    {
        cMatch m = match;
        var attacking = getOtherTeam();
        if (!attacking.players.TryGetValue(m.playerOnBall, out MatchPlayer? h)) return;
        v3d Q = cPlayer.PositionAt(h, slideSeekTime, slideSeek);
        SlideReach(S, Q, out float mm, out float reach, out float dl);
        v3d D = v3d.set(slideWay, Q.vx - S.startPosition.vx, Q.vy - S.startPosition.vy, 0f);
        if (dl > reach && dl > 0f) v3d.scale(D, reach / dl, false);
        v3d end = cMatch.clampToPitch(v3d.addInto(S.startPosition, D, slideEnd), 0f);
        S.removeRun();
        S.playerMoved = false;
        S.move(end, 1, (2f * S.attributes.tackling + mm) * 0.7f, 0f, 0f, 5f);
        cRun run = S.run!;
        cRun.slowToStop(run, 30f);
        cRun.addSection(run, run.stop, cRun.position(run, run.stop), new v3d(0f, 0f, 0f), null);
        run.stop += 0.3f;
        S.setIndependent(indyTypes.SLIDING);
        m.AddPlayerAnimation(new cPlayerAnimation(S, PlayerAnimation.SLIDE_TACKLE, m.time));
    }

    public cPlayer? getBestSlider() => null;
}
