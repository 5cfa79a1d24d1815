// Penalties during play and the side's part of a shoot-out: takers, spots and the waiting places.
namespace kv19;

public partial class cTeam
{
    private static readonly float[,] ShootoutHome =
    {
        { 53f, 18f }, { -1f, 8f }, { -5f, 7f }, { -5f, 6.2f }, { -4.5f, 5.5f }, { -4.3f, 4.3f }, { -3f, 3.8f }, { -3.1f, 2f }, { -2.9f, 1f }, { -5.5f, 2.3f }, { -5.5f, 5.5f },
    };
    private static readonly float[,] ShootoutAway =
    {
        { 53f, -18f }, { -1f, -1f }, { -1.6f, -2.7f }, { -2.2f, -5.5f }, { -3f, -3.8f }, { -3.5f, -4.2f }, { -4.2f, -4.7f }, { -4.8f, -5f }, { -5f, -2.5f }, { -4.5f, -6.5f }, { -5f, -7f },
    };
    private static readonly string[] BothFeet = { "r", "l" };

    /// <summary>[kicker spot, ball spot] of a penalty at the goal of direction (0: the side's own).</summary>
    public v3d[] getPenaltyBallAndKickerPos(cPlayer? kickTaker, int direction)
    {
        cRand rand = soccerEngine.rand;
        int d = direction != 0 ? direction : goalDirection;
        var ball = new v3d(41f * d, 0f, 0f);
        const float L = 5.5f;
        float a = rand.Float(), b = rand.Float();
        var back = new v3d(L * 0.5f + (L - L * 0.5f) * a, 0f, 0f);
        string foot = kickTaker?.info.foot ?? "r";
        if (foot == "b") foot = rand.list(BothFeet);
        float turn = 0.08726647f + 0.08726647f * b;
        v3d.rotateXY(back, foot == "r" ? -turn : turn, false);
        v3d kicker = d < 1 ? v3d.add(ball, back, true) : new v3d(ball.vx - back.vx, ball.vy + back.vy, 0f);
        return new[] { kicker, ball };
    }

    public override v3d[] getPenaltyBallAndKickerPos(int kickTaker, int direction) =>
        getPenaltyBallAndKickerPos(players.TryGetValue(kickTaker, out MatchPlayer? p) ? (cPlayer)p : null, direction);

    /// <summary>Number of the idx-th best penalty taker of the side (0 the best).</summary>
    public int getBestPenaltyTaker(int idx)
    {
        var list = new List<MatchPlayer>(players.Values);
        // stable, so that equal takers keep the side's order: List.Sort may swap them
        cGameutil.StableSortBy(list, static p => p.attributes.penalties, true);
        return list.Count == 0 ? 0 : list[Math.Clamp(idx, 0, list.Count - 1)].playerNum;
    }

    public int getAvailablePenaltyTaker()
    {
        if (Managed && teamPos.TryGetValue(inst.penaltytaker + 1, out MatchPlayer? p) && p.playerNum != 0) return p.playerNum;
        return getBestPenaltyTaker(0);
    }

    public override int getShootoutTakerNum(int count)
    {
        int n = Math.Min(match.squads[meConst.KEY_home].getPlayersOnPitch().Count, match.squads[meConst.KEY_away].getPlayersOnPitch().Count);
        return getBestPenaltyTaker(n == 0 ? count : count % n);
    }

    /// <summary>Waiting spots in a shoot-out, for players not yet moved this state, in team-position order.</summary>
    public Dictionary<int, v3d> ShootoutPositions(int dir)
    {
        float[,] table = homeAway == meConst.KEY_away ? ShootoutAway : ShootoutHome;
        var res = new Dictionary<int, v3d>();
        foreach (MatchPlayer mp in teamPos.Values)
        {
            if (((cPlayer)mp).playerMoved || mp.teamPos < 1 || mp.teamPos > 11) continue;
            res[mp.playerNum] = v3d.pitchPos(dir, new v3d(table[mp.teamPos - 1, 0], table[mp.teamPos - 1, 1], 0f), true);
        }
        return res;
    }

    /// <summary>The same spots in team-position order (entry 0 for position 1), null for a player with a run.</summary>
    public override v3d[] getShootoutPositions(int goalDirection)
    {
        Dictionary<int, v3d> d = ShootoutPositions(goalDirection);
        var res = new v3d[11];
        foreach (MatchPlayer mp in teamPos.Values)
            if (mp.teamPos >= 1 && mp.teamPos <= 11 && d.TryGetValue(mp.playerNum, out v3d? s)) res[mp.teamPos - 1] = s;
        return res;
    }

    /// <summary>Both sides take their places for the penalty, everybody else outside the area and 9.15 m away.</summary>
    public float formationToPenalty(cPlayer? kickTaker, int playerOnBall)
    {
        cTeam def = getOtherTeam();
        float t = 0.01f;
        if (def.Keeper is { } k) t = MathF.Max(k.move(soccerEngine.places.goal[1 - dirIndex], 1, cMatchSetup.movements["jog"], 0f, 0f, 1f), 0.01f);
        v3d ball = getPenaltyBallAndKickerPos(kickTaker, 0)[1];
        float wall = soccerEngine.matchSetup.dimensions.wall;
        foreach (cTeam side in new[] { this, def })
        {
            t = MathF.Max(side.formationToBallPos(ball, homeAway, null), t);
            t = MathF.Max(side.fixEncroachment(ball, wall, t, "pen", null), t);
        }
        return t;
    }

    /// <summary>Penalty: fetch, return to the taker, run down, run up, the shot.</summary>
    public virtual void processPenalty()
    {
        cMatch m = match;
        Dictionary<string, object?> esi = Info;
        int takerNum = InfoInt(esi, "takerNum");
        if (m.teamInPlay != homeAway) return;
        // A taker who has left the pitch is chosen again, or the chain would never get the ball to him; while
        // the ball goes back to him his absence fails the return instead, and the chain starts again.
        bool returning = m.engineState == engineStates.PENALTY_BALL_RETURN;
        if (takerNum < 1 || (!returning && !teamPos.Values.Any(p => p.playerNum == takerNum))) takerNum = getAvailablePenaltyTaker();
        players.TryGetValue(takerNum, out MatchPlayer? tm);
        if (tm == null && !returning) return;
        var taker = (cPlayer?)tm;
        v3d spot = getPenaltyBallAndKickerPos(taker, 0)[1];
        int g = goalDirection;
        float dt;
        int next;
        Dictionary<string, object?> info = esi;
        int onBall;
        switch (m.engineState)
        {
            case engineStates.PENALTY_PREPARE:
            {
                cDeadballPlayerNum f = deadballPlayerSelect(takerNum, spot, spot, "");
                // the penalty's info is the next state's: this state keeps the foul's
                info = new Dictionary<string, object?> { ["type"] = "pen", ["kickPos"] = spot, ["takerNum"] = takerNum };
                dt = f.time;
                next = engineStates.PENALTY_BALL_RETURN;
                onBall = f.playerNum;
                break;
            }
            case engineStates.PENALTY_BALL_RETURN:
            {
                cDeadballPlayerNum? d = deadballReturn(spot, spot, "");
                if (d == null)
                {
                    SetNext(0.1f, engineStates.PENALTY_PREPARE, esi, homeAway, 1);
                    return;
                }
                dt = d.time;
                next = d.state == 1 ? engineStates.PENALTY_RUN_DOWN : engineStates.PENALTY_BALL_RETURN;
                onBall = d.playerNum;
                break;
            }
            case engineStates.PENALTY_RUN_DOWN:
            {
                m.ball.player = null;
                m.ball.move(spot);
                v3d runUp = m.getKickerPos(spot, g, taker!, 5f);
                taker!.move(runUp, 1, mov.walkSpeed, 0f, 0f, 1f);
                dt = 2f + 3f * soccerEngine.rand.Float() * getUrgency();
                next = engineStates.PENALTY_RUN_UP;
                onBall = takerNum;
                break;
            }
            case engineStates.PENALTY_RUN_UP:
            {
                v3d kp = esi.TryGetValue("kickPos", out object? k) && k is v3d kv ? kv : spot;
                taker!.startVelocity = new v3d(0f, 0f, 0f);
                dt = taker.move(kp, 1, mov.randSpeed("sprint"), 0f, 0f, 1f);
                if (getOtherTeam().Keeper is { } keeper)
                {
                    keeper.startVelocity = new v3d(0f, 0f, 0f);
                    keeper.move(v3d.clone(keeper.startPosition), 1, mov.randSpeed("sprint"), 0f, 0f, 1f);
                }
                formationToBallPos(kp, homeAway, null);
                getOtherTeam().formationToBallPos(kp, homeAway, null);
                next = engineStates.PENALTY;
                onBall = takerNum;
                break;
            }
            case engineStates.PENALTY:
            {
                cPlayResult r = taker!.shoot(new cShotOptions { specialType = cSoccerEngine.specialShotTypes.PEN });
                setMatchState(r);
                v3d at = m.ball.getPosition(r.t);
                var ns = (cTeam)m.teams[string.IsNullOrEmpty(m.nextTeamInPlay) ? homeAway : m.nextTeamInPlay];
                cFormationOptions o = Options(restartOptions, 0, false);
                o.playersToIgnore = IgnoreOnly(m.nextPlayerOnBall);
                ns.formationToBallPos(at, ns.homeAway, o);
                ns.getOtherTeam().formationToBallPos(at, ns.homeAway, Options(restartOptionsOther, 0, false));
                return;
            }
            default:
                return;
        }
        float ft = formationToPenalty(taker, m.playerOnBall);
        if (dt > ft) m.adjustRunSpeeds(dt);
        SetNext(dt, next, info, homeAway, onBall);
    }
}
