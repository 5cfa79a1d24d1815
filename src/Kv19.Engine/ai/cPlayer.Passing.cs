// Scoring a pass to a team-mate's feet: the best forward or square pass, and a safe pass back.
namespace kv19;

public partial class cPlayer
{
    private const float PassStep = 0.0666666f;

    private static bool IsPlaymakingRole(PlayerRoles r) =>
        r is PlayerRoles.BALL_PLAYING_DEF or PlayerRoles.DEEP_LYING_PLAYMAKER or PlayerRoles.PLAYMAKER or PlayerRoles.ADV_PLAYMAKER
            or PlayerRoles.TARGET_MAN;

    /// <summary>The side frame's x of a pitch position for this player's side.</summary>
    private float SideX(v3d p) => team.goalDirection * p.vx;

    private float SideY(v3d p) => team.goalDirection * p.vy;

    // Where a pass candidate takes the ball, the best so far (copied out once for the option), where the
    // ball is played from, and who is in reach: one pass scoring at a time.
    private readonly v3d passAt = new(0f, 0f, 0f), passBest = new(0f, 0f, 0f), passFrom = new(0f, 0f, 0f), passLook = new(0f, 0f, 0f);
    private readonly List<cPlayer> passCandidates = new(11);

    /// <summary>What p.getPosition(t) gives, written into res.</summary>
    internal static v3d PositionAt(MatchPlayer p, float t, v3d res) => p.run == null ? v3d.copyInto(p.startPosition, res) : cRun.position(p.run, t, res);

    /// <summary>Where p stands now, the vector itself: to be read and let go, never written or kept.</summary>
    // a run's position at time 0 is its first section's start (the stop cannot clamp time 0)
    internal static v3d StandsAt(MatchPlayer p) => p.run != null ? p.run.First.pos : p.startPosition;

    /// <summary>What p.getVelocity(t) gives, written into res.</summary>
    internal static v3d VelocityAt(MatchPlayer p, float t, v3d res) => p.run == null ? v3d.copyInto(p.startVelocity, res) : cRun.vel(p.run, t, res);

    /// <summary>What the ball's getVelocity(0) gives, written into res.</summary>
    private v3d BallVelocityNow(v3d res) => BallVelocityAt(0f, res);

    /// <summary>What the ball's getVelocity(t) gives, written into res.</summary>
    private v3d BallVelocityAt(float t, v3d res)
    {
        cBall b = match.ball;
        return b.player == null ? b.movement.velocity(t, res) : VelocityAt(b.player, t, res);
    }

    /// <summary>Lists the best pass no opponent can cut out among team-mates within 25 m, scored by passing and attacking style.</summary>
    public virtual void getBestPassScore(List<cDecisionScore> list, float[] highScore)
    {
        cMatch m = match;
        v3d P = StandsAt(this);
        float ptx = SideX(P);
        cRange place = soccerEngine.matchSetup.kick.place;
        cInstructions inst = side.inst;
        List<cPlayer> candidates = side.GetPlayersInCircle(P, 25f, passCandidates);
        if (candidates.Count == 0) return;
        int gd = team.getGoalDifference();
        bool protect = gd > 4 || (gd > 1 && m.time > 5100f);
        float f = (ptx + 52f) / 104f;
        // where on the pitch he passes from weighs every candidate alike
        int style = inst.passingstyleid;
        float upfield = 0f, downfield = 0f;
        if (style == meConst.CONST_TACTICS_PASSINGSTYLE_SHORT)
        {
            upfield = cGameutil.scoreFromArray(f, upfieldShort);
            downfield = cGameutil.scoreFromArray(f, downfieldShort);
        }
        else if (style == meConst.CONST_TACTICS_PASSINGSTYLE_MIXED)
        {
            upfield = cGameutil.scoreFromArray(f, upfieldMixed);
            downfield = cGameutil.scoreFromArray(f, downfieldMixed);
        }
        // the attacking style's weight across the pitch, when he passes from where it counts
        float[]? curve = !(ptx > -37f && ptx < 32f) ? null : inst.attackingstyle switch
        {
            meConst.CONST_TACTICS_ATTACKINGSTYLE_BOTHFLANKS => passSideBothFlanks,
            meConst.CONST_TACTICS_ATTACKINGSTYLE_LEFTFLANK => passSideLeftFlank,
            meConst.CONST_TACTICS_ATTACKINGSTYLE_RIGHTFLANK => passSideRightFlank,
            meConst.CONST_TACTICS_ATTACKINGSTYLE_MIDDLE => passSideMiddle,
            _ => null,
        };
        bool level = protect && ptx > -25f;
        float best = 0f;
        cPlayer? chosen = null;
        cTeam opp = side.getOtherTeam();
        CutterSet? cutters = null;
        // SideX and SideY with the side's direction read once, not twice a candidate
        float gf = team.goalDirection;
        foreach (cPlayer R in candidates)
        {
            if (R.playerNum == playerNum) continue;
            float t = R.receiveBallTime(P, place.min, place.max);
            v3d Q = PositionAt(R, t, passAt);
            float qtx = gf * Q.vx, qty = gf * Q.vy;
            float d = v3d.dist(Q, P);
            float G = level ? 0f : 0.75f * (qtx - ptx);
            float s;
            switch (style)
            {
                case meConst.CONST_TACTICS_PASSINGSTYLE_SHORT:
                    s = G > 0f ? cGameutil.scoreFromRising(d, passDistShort) + G * upfield : cGameutil.scoreFromRising(d, passDistShort) - G * downfield;
                    break;
                case meConst.CONST_TACTICS_PASSINGSTYLE_MIXED:
                    s = G > 0f ? cGameutil.scoreFromRising(d, passDistMixed) + G * upfield : cGameutil.scoreFromRising(d, passDistMixed) - G * downfield;
                    break;
                default:
                    s = cGameutil.scoreFromRising(d, passDistDirect) + 10f * G;
                    break;
            }
            if (curve != null) s += 30f * cGameutil.scoreFromRising((qty + 39f) / 78f, curve);
            if (IsPlaymakingRole(R.GetPlayerRole())) s += 20f;
            if (type == formPlayerTypes.MIDFIELD)
            {
                bool runners = inst.attmidfielders == 3 || (inst.attforwards == 1 && soccerEngine.rand.Float() > 0.5f);
                if (runners && ptx < 15f) s *= 0.8f;
            }
            if (!(s >= best)) continue;
            p3d kick = calcKick(Q, place, 0f, null, 0.2f, 0f, false, TrialKick);
            // a flight an opponent cuts on the way is lost: dropped at the sample he reaches
            cutters ??= opp.CuttersReady();
            cInterceptPointGenSingleResult? flight = R.interceptPointGenSingle(kick, PassStep, 0f, false, cutters, 0.15f);
            if (flight == null || flight.cut) continue;
            if (opp.CutPastCutters(flight.ballPoints, flight.idxList, PassStep, 0.15f, out float space)) continue;
            chosen = R;
            v3d.copy(Q, passBest);
            best = 52f - ptx > 25f ? s - 0.25f * space : s;
        }
        if (chosen == null) return;
        float score = cMatchSetup.PASS_WEIGHT * best;
        cOption o = NewOption(cSoccerEngine.actions.PASS);
        o.kickReceiver = chosen;
        o.PassAt(passBest);
        o.kickType = place;
        o.alongGround = true;
        list.Add(Scored(score, o));
        highScore[0] = score;
    }

    /// <summary>Lists a safe pass backwards from 3 to 30 m inside the own half when no opponent presses high.</summary>
    public virtual void getBackPassScore(List<cDecisionScore> list, float[] highScore)
    {
        cMatch m = match;
        v3d B = m.ball.getPosition(0f, passFrom);
        float btx = SideX(B);
        if (btx < -30f || btx > -3f) return;
        var opp = (cTeam)m.teams[cSoccerEngine.otherTeam(m.teamInPlay)];
        int g = team.goalDirection;
        if (opp.CountPlayersBehindLine(btx - 7f, g) > 2) return;
        foreach (MatchPlayer o in opp.teamPos.Values)
            if (SideX(StandsAt(o)) < -25f) return;
        List<cPlayer> candidates = side.GetPlayersInCircle(B, 40f, passCandidates);
        if (candidates.Count == 0) return;
        cRange place = soccerEngine.matchSetup.kick.place;
        cTeam other = side.getOtherTeam();
        float best = 0f;
        cPlayer? chosen = null;
        CutterSet cutters = other.CuttersReady();
        foreach (cPlayer R in candidates)
        {
            if (R.playerNum == playerNum) continue;
            float t = R.receiveBallTime(B, place.min, place.max);
            v3d Q = PositionAt(R, t, passAt);
            p3d kick = calcKick(Q, place, 0f, null, 0.2f, 0.2f, true, TrialKick);
            cInterceptPointGenSingleResult? flight = R.interceptPointGenSingle(kick, PassStep, 0f, false, cutters, 0.05f);
            if (flight == null || flight.cut) continue;
            if (other.CutPastCutters(flight.ballPoints, flight.idxList, PassStep, 0.05f)) continue;
            float s = cGameutil.scoreFromRising(v3d.dist(Q, B), backpassDist) + 0.1f * soccerEngine.rand.Float();
            if (R.teamPos == 1) s *= 0.5f;
            if (s >= best)
            {
                best = s;
                chosen = R;
                v3d.copy(Q, passBest);
            }
        }
        if (chosen == null) return;
        float score = cMatchSetup.BACKPASS_WEIGHT * best;
        int gd = team.getGoalDifference();
        if (gd >= 5) score += 500f;
        if (m.time > 5100f)
        {
            if (gd >= 1) score += 200f;
            if (gd < 0) score -= 1000f;
        }
        score -= 200f * side.backpassCount;
        cOption back = NewOption(cSoccerEngine.actions.PASS);
        back.kickReceiver = chosen;
        back.PassAt(passBest);
        back.kickType = place;
        back.alongGround = true;
        back.backpass = true;
        list.Add(Scored(score, back));
        if (score >= highScore[0]) highScore[0] = score;
    }

    /// <summary>Members of his side whose side-frame position lies strictly inside the box offset from pos.</summary>
    public List<cPlayer> getPlayersInRect(int goalDirection, v3d pos, float lowX, float highX, float lowY, float highY) =>
        PlayersInRect(goalDirection, pos.vx, pos.vy, lowX, highX, lowY, highY, new List<cPlayer>());

    /// <summary>getPlayersInRect into a kept list, which is emptied first: the cross asks it every time.</summary>
    internal List<cPlayer> PlayersInRect(int goalDirection, float x, float y, float lowX, float highX, float lowY, float highY, List<cPlayer> res)
    {
        res.Clear();
        foreach (MatchPlayer mp in team.players.Values)
        {
            // the side frame of pitchPos, read without a copy of the position
            v3d at = StandsAt(mp);
            float qx = goalDirection > 0 ? at.vx : -at.vx, qy = goalDirection > 0 ? at.vy : -at.vy;
            if (qx > x + lowX && qx < x + highX && qy > y + lowY && qy < y + highY) res.Add((cPlayer)mp);
        }
        return res;
    }

    /// <summary>How well he suits a set-piece role, 0 to 1; only "aerial" tells players apart.</summary>
    public float ratePlayerForRole(string? role)
    {
        if (role != "aerial") return 0.5f;
        float h = cGameutil.limitRange(info.height, 1.5f, 2f, 0f, 1f);
        return (2f * attributes.aerialAbility + attributes.strength + 4f * h) / 7f;
    }

    public cPlayer? closestOpposition;
    public float distanceToClosestOppositon = float.MaxValue;

    public void GetClosestOppPlayerDistance()
    {
        closestOpposition = null;
        distanceToClosestOppositon = float.MaxValue;
        MatchSide other = match.teams[cSoccerEngine.otherTeam(team.homeAway)];
        v3d me = StandsAt(this);
        foreach (MatchPlayer? mp in other.playerCache)
        {
            if (mp == null) continue;
            float d = v3d.distSquared(me, StandsAt(mp));
            if (d < distanceToClosestOppositon)
            {
                distanceToClosestOppositon = d;
                closestOpposition = (cPlayer)mp;
            }
        }
    }
}
