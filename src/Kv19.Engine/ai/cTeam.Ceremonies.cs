// When the ball is dead and the players act it out: the walk-out and handshake, the card decision and a
// sending-off, an injury with the physio and the medics, the goal celebration and the walk to the tunnel.
namespace kv19;

public sealed class cCelebratingResult
{
    public float time;
    public int nextState;
}

public partial class cTeam
{
    private const float WalkOutSpeed = 4f, WalkOutAccel = 10f;

    /// <summary>
    /// Reading this on a match without a state record creates one and stores it there, so later
    /// readers get the same dictionary, not a throwaway copy.
    /// </summary>
    private Dictionary<string, object?> Info => match.engineStateInfo ??= new Dictionary<string, object?>();

    /// <summary>
    /// A missing key and a value of another type both give 0, so a float stored under the key also
    /// reads as 0. Callers can't tell that from a real 0.
    /// </summary>
    private static int InfoInt(Dictionary<string, object?> d, string key) => d.TryGetValue(key, out object? v) && v is int i ? i : 0;

    /// <summary>The walk-out from the tunnel, the handshake along the other line, and the run to the kick-off spots.</summary>
    public virtual void processLineup()
    {
        cMatch m = match;
        // The side in play runs the step for both sides. The same call on the other side returns
        // here, so nobody is sent out twice.
        if (m.teamInPlay != homeAway) return;
        cRand rand = soccerEngine.rand;
        switch (m.engineState)
        {
            case engineStates.KICKOFF_LINEUP_START:
            {
                float T = 0.1f;
                foreach (string s in new[] { meConst.KEY_home, meConst.KEY_away })
                {
                    var side = (cTeam)m.teams[s];
                    // The captain is a zero-based index while lineupPlayer takes positions from 1,
                    // so captain 3 is position 4. He leaves first with no delay and takes place 1;
                    // the loop skips him and fills places 2 to 11.
                    int c = side.squad.currentInst.captain;
                    float t = lineupPlayer(side, c + 1, 1, 0f);
                    float delay = 0.5f * rand.Float() + 0.5f;
                    int count = 2;
                    for (int i = 0; i <= 10; i++)
                    {
                        if (i == c) continue;
                        t = MathF.Max(t, lineupPlayer(side, i + 1, count++, delay));
                        // The delay adds up over the loop, so players leave the tunnel one after
                        // another, at least half a unit of time apart, instead of together.
                        delay += 0.5f * rand.Float() + 0.5f;
                    }
                    T = MathF.Max(T, t);
                }
                // The state lasts until the slowest player of either side is in place, plus 2 for
                // the rows to stand still.
                SetNext(T + 2f, engineStates.KICKOFF_LINEUP_PAUSE, m.engineStateInfo, homeAway, m.playerOnBall);
                return;
            }
            case engineStates.KICKOFF_LINEUP_PAUSE:
            {
                // One side walks while the other stands. The walkers are the side whose goal
                // direction is not 1, because shakeHands uses fixed coordinates that fit that side
                // alone.
                cTeam s = goalDirection != 1 ? this : getOtherTeam();
                int c = s.squad.currentInst.captain;
                float t = MathF.Max(0.1f, shakeHands(s, c + 1, 0, 0f));
                float delay = 0.5f * rand.Float();
                for (int i = 0; i <= 10; i++)
                {
                    if (i == c) continue;
                    t = MathF.Max(t, shakeHands(s, i + 1, 0, delay));
                    delay += 0.5f * rand.Float();
                }
                // The time covers the handshakes but not the run to the kick-off spots that
                // follows in the same run, so the next state can begin while players are still
                // running.
                SetNext(t, engineStates.KICKOFF_LINEUP_END, m.engineStateInfo, homeAway, m.playerOnBall);
                return;
            }
            case engineStates.KICKOFF_LINEUP_END:
            {
                // These one-element arrays carry the run times back from the calls below; the
                // longer one sets the length of the state.
                var r1 = new float[1];
                var r2 = new float[1];
                getOtherTeam().ReturnToKickOffPositions(3, m.teamInPlay, r1, true);
                ReturnToKickOffPositions(3, m.teamInPlay, r2, true);
                SetNext(MathF.Max(r1[0], r2[0]), engineStates.KICK_OFF_PREPARE, m.engineStateInfo, homeAway, m.playerOnBall);
                return;
            }
        }
    }

    /// <summary>One player files out of the tunnel to his place in the row; the time he gets there.</summary>
    public float lineupPlayer(cTeam team, int playerIdx, int count, float delay)
    {
        int g = team.goalDirection;
        var head = new v3d(-2f * g, -21f, 0f);
        // The rows stand on opposite sides of x 0 and grow outwards. With goal direction 1, place
        // 1 is at x -3.5 and place 11 at x -18.5; with -1 they are at 3.5 and 18.5. A small random
        // offset keeps the row from being perfectly straight.
        v3d place = v3d.add(new v3d(-2f * g - 1.5f * count * g, -18f, 0f), soccerEngine.rand.randXYAdded(0.3f), true);
        // An empty position returns the same 0.1 the caller starts from, so it can't lengthen the
        // state.
        if (!team.teamPos.TryGetValue(playerIdx, out MatchPlayer? mp)) return 0.1f;
        var p = (cPlayer)mp;
        v3d tunnel = soccerEngine.places.tunnel;
        // The two sides start 3 apart in x, 1.5 either side of the tunnel, so they come out as two
        // files.
        p.startPosition = new v3d(tunnel.vx - 1.5f * g, tunnel.vy, 0f);
        p.startVelocity = new v3d(0f, 0f, 0f);
        // The wait has to come before the two legs, since each append continues the run built so
        // far. The end of the run then includes the delay.
        p.standHere(MathF.Max(delay, 0.01f));
        p.run = cMovement.append(p, head, WalkOutSpeed, WalkOutAccel, 1, 1f);
        p.run = cMovement.append(p, place, WalkOutSpeed, WalkOutAccel, 1, 1f);
        // A closing section with zero velocity holds him at his place once the walk is over.
        cRun.addSection(p.run, p.run.stop, v3d.clone(place), new v3d(0f, 0f, 0f), null);
        // MoveMulti skips players with this flag, so a formation move in the same state does not
        // replace the walk.
        p.playerMoved = true;
        return p.run.stop;
    }

    /// <summary>One player walks along the other side's line shaking hands, then runs to his kick-off spot; the time he ends the handshakes.</summary>
    public float shakeHands(cTeam team, int playerIdx, int count, float delay)
    {
        if (!team.teamPos.TryGetValue(playerIdx, out MatchPlayer? mp)) return 0.1f;
        var p = (cPlayer)mp;
        p.standHere(MathF.Max(delay, 0.01f));
        p.run = cMovement.append(p, new v3d(0f, -19f, 0f), WalkOutSpeed, WalkOutAccel, 1, 1f);
        // The standing row is at y -18 between about x -3.5 and -18.5. Walking along y -19 from x
        // 0 to -20 passes all of it, one unit away.
        p.run = cMovement.append(p, new v3d(-20f, -19f, 0f), WalkOutSpeed, WalkOutAccel, 1, 1f);
        // Taken before the run to the kick-off spot is appended; reading the end of the run later
        // would count that leg too.
        float done = p.run.stop;
        v2d?[] f = team.formationToOwnHalf(team.formationMetres);
        int i = playerIdx - 1;
        // Own-half spots are side-relative with negative x, so both axes are negated for a side
        // with goal direction -1. An outfielder in the deepest line comes out at x 20.5 - 52 =
        // -31.5 and runs to 31.5. A position with no spot falls back to where he started.
        v3d spot = i < f.Length && f[i] is { } s ? new v3d(-s.x, -s.y, 0f) : v3d.clone(p.startPosition);
        p.run = cMovement.append(p, spot, 12f, WalkOutAccel, 1, 1f);
        cRun.addSection(p.run, p.run.stop, v3d.clone(spot), new v3d(0f, 0f, 0f), null);
        p.playerMoved = true;
        return done;
    }

    private void PlaceFor(v3d P, cFormationOptions? first, cFormationOptions? second)
    {
        // Both calls name this side as the one in play, so the two shapes are set for the same
        // situation; each side has its own options.
        formationToBallPos(P, homeAway, first);
        getOtherTeam().formationToBallPos(P, homeAway, second);
    }

    /// <summary>The referee's card decision after a foul on this side, and the card itself.</summary>
    public virtual void processCard()
    {
        // This runs twice per foul, on the side that was fouled. In CARD_DECISION it calls the
        // offender to the referee and moves on to the state held in cardState; in that state it
        // books the card and picks the restart or the sending-off.
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        Dictionary<string, object?> info = Info;
        int n = InfoInt(info, "playerNum");
        // The spot is cloned because it is handed on in a new record below, which should not share
        // its vector with the old one.
        v3d P = info.TryGetValue("foulPos", out object? fp) && fp is v3d fv ? v3d.clone(fv) : m.ball.getPosition(0f);
        cTeam opp = getOtherTeam();
        int[] near = getClosestPlayers(P, new[] { 1 }, null, null);
        if (players.TryGetValue(near[0], out MatchPlayer? np)) np.standStill();
        if (players.TryGetValue(InfoInt(info, "fouledNum"), out MatchPlayer? fouled)) fouled.standStill();
        var o = new cFormationOptions { speed = 4, maxTime = 1f };
        float t1 = formationToBallPos(P, homeAway, o);
        // The same options object serves both sides: this side is limited to 1, and the time it
        // returns becomes the limit for the opponents.
        o.maxTime = t1;
        float t = opp.formationToBallPos(P, homeAway, o);
        m.ball.stop();
        opp.players.TryGetValue(n, out MatchPlayer? offenderMp);
        var offender = (cPlayer?)offenderMp;
        if (m.engineState == engineStates.CARD_DECISION)
        {
            if (offender != null)
            {
                m.referee.standStill();
                // The placement above may already have given the offender a run, so it is cleared
                // before he is sent to the referee.
                offender.removeRun();
                offender.playerMoved = false;
                offender.move(m.referee.getPlayerApproachPos(offender.getPosition(0f)), 1, 3f, 0f, 9f, 1f);
            }
            SetNext(t, InfoInt(info, "cardState"), info, homeAway, m.playerOnBall);
            return;
        }
        int c = InfoInt(info, "cardState");
        int next = InfoInt(info, "kickState");
        // An ordinary restart needs just the foul's type and place, so the card details are
        // dropped here.
        Dictionary<string, object?> nextInfo = new() { ["type"] = "foul", ["foulPos"] = P };
        // Player numbers start at 1 and squad indexes at 0. A second yellow is booked through
        // giveYC, and sendOff is called for a straight red alone.
        if (c == engineStates.YELLOW_CARD || c == engineStates.SECOND_YELLOW_CARD) opp.squad.giveYC(n - 1, m.time);
        if (c == engineStates.RED_CARD)
        {
            opp.squad.sendOff(n - 1, m.time);
            m.referee.recordStoppage(m.time + t, m.seSetup.timings.goalStoppageTime, m.currentPeriod);
        }
        if (c == engineStates.RED_CARD || c == engineStates.SECOND_YELLOW_CARD)
        {
            if (offender != null)
            {
                offender.removeRun();
                offender.playerMoved = false;
                offender.standStill();
                m.AddPlayerAnimation(new cPlayerAnimation(offender, PlayerAnimation.SENT_OFF, m.time));
            }
            next = engineStates.SENDING_OFF;
            // The full record is kept for a sending-off because processSendingOff reads team,
            // playerNum and kickState from it.
            nextInfo = info;
            if (c == engineStates.SECOND_YELLOW_CARD) t += 2f;
        }
        // With a placement time of 3, a yellow or a straight red lasts 3, no card 4 and a second
        // yellow 5.
        if (c == engineStates.NO_CARD) t += 1f;
        SetNext(t, next, nextInfo, homeAway, m.playerOnBall);
    }

    /// <summary>The offender walks off to the tunnel; then the restart.</summary>
    public virtual void processSendingOff()
    {
        cMatch m = match;
        Dictionary<string, object?> info = Info;
        // The guard tests the side named in the record, not the side in play, because the fouled
        // side is still in play while the offender belongs to the other. Without a team entry
        // neither side acts.
        if (!(info.TryGetValue("team", out object? ts) && ts as string == homeAway)) return;
        squad.pendingChanges = null;
        m.referee.standStill();
        float d = 1f;
        if (players.TryGetValue(InfoInt(info, "playerNum"), out MatchPlayer? mp))
        {
            var p = (cPlayer)mp;
            p.removeRun();
            p.playerMoved = false;
            // The walk sets the length of the state, with a minimum of 1. If the player is no
            // longer listed, the state lasts 1.
            d = MathF.Max(1f, p.leavePitch("tunnel"));
        }
        m.referee.withdrawFromPos(d);
        v3d P = info.TryGetValue("foulPos", out object? fp) && fp is v3d fv ? fv : m.ball.getPosition(0f);
        var o = new cFormationOptions { speed = 4 };
        PlaceFor(P, o, o);
        // The side in play is passed on unchanged, so the restart still belongs to the fouled
        // side.
        SetNext(d, InfoInt(info, "kickState"), info, m.teamInPlay, m.playerOnBall);
    }

    /// <summary>An injury stoppage: assessment, the physio and perhaps the medics, then play resumes as the foul decided.</summary>
    public virtual void processInjury()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        Dictionary<string, object?> info = Info;
        // foulEs and foulEsi are the state and record the foul had already led to. They are
        // carried through the stoppage and handed to SetNext when it ends.
        int es = InfoInt(info, "foulEs");
        var esi = info.TryGetValue("foulEsi", out object? fe) ? fe as Dictionary<string, object?> : null;
        int injId = InfoInt(info, "injID");
        cInjuries cat = soccerEngine.injuries;
        // An unknown injury id leaves this null, which takes the milder branch at both decisions
        // below: no withdrawal, or a temporary one.
        cInjuries.cInjuredPart? inj = cat.data.TryGetValue(injId, out cInjuries.cInjuredPart? ip) ? ip : null;
        int pn = InfoInt(info, "playerNum");
        // The number is checked against the array first. If nobody is found the stoppage still
        // runs its course, without his animations.
        var p = pn >= 0 && pn < playerCache.Length ? (cPlayer?)playerCache[pn] : null;
        v3d P = info.TryGetValue("foulPos", out object? fp) && fp is v3d fv ? fv : m.ball.getPosition(0f);
        if (teamPos.Values.Any(x => x.playerNum == m.playerOnBall) && players.TryGetValue(m.playerOnBall, out MatchPlayer? ob)) ob.standStill();
        m.referee.standStill();
        p?.standStill();
        if (esi != null && esi.TryGetValue("type", out object? et) && et as string == "card"
            && getOtherTeam().players.TryGetValue(InfoInt(esi, "playerNum"), out MatchPlayer? off)) off.standStill();
        m.ball.stop();
        int next;
        Dictionary<string, object?>? nextInfo = info;
        float dt;
        // Each state picks its successor. Assessment leads to no withdrawal or to the physio's
        // run; his assessment leads to a temporary withdrawal or to the medics, and they lead to a
        // full withdrawal. The three endings return to the foul's own restart.
        switch (m.engineState)
        {
            case engineStates.INJURY_ASSESS:
                next = inj != null && cat.needsPhysio(inj) ? engineStates.INJURY_PHYSIO_RUN_ON : engineStates.INJURY_NO_WITHDRAWAL;
                dt = 5f;
                break;
            case engineStates.INJURY_PHYSIO_RUN_ON:
            {
                v3d at = p?.getPosition(0f) ?? P;
                // The physio stops beside the player, on the side nearer the halfway line: a
                // player at x -10 is met at -9.3, one at 10 at 9.3.
                var target = new v3d(at.vx + (at.vx <= 0f ? 0.7f : -0.7f), at.vy - 0.7f, 0f);
                dt = m.physio.runToFoulPos(target, 5f);
                next = engineStates.INJURY_PHYSIO_ASSESS;
                break;
            }
            case engineStates.INJURY_PHYSIO_ASSESS:
                next = inj != null && cat.needsMedics(inj) ? engineStates.INJURY_MEDICS_ASSESS : engineStates.INJURY_TEMP_WITHDRAWAL;
                dt = 4f;
                break;
            case engineStates.INJURY_MEDICS_ASSESS:
                next = engineStates.INJURY_WITHDRAWAL;
                dt = 3f;
                break;
            case engineStates.INJURY_NO_WITHDRAWAL:
                if (p != null)
                {
                    p.removeRun();
                    m.AddPlayerAnimation(new cPlayerAnimation(p, PlayerAnimation.GET_UP, m.time - 2f));
                }
                next = es;
                nextInfo = esi;
                dt = 3f;
                break;
            case engineStates.INJURY_WITHDRAWAL:
                // The physio is walked off here just when the medics' state came before. Reached
                // any other way, the state is a plain wait of 5.
                if (m.prevEngineState == engineStates.INJURY_MEDICS_ASSESS)
                {
                    dt = MathF.Max(m.physio.withdrawFromPos(mov.walkSpeed), 5f);
                    if (p != null)
                    {
                        v3d from = p.getPosition(0f);
                        p.removeRun();
                        // He trails the physio's movement, so withdrawFromPos must already have
                        // given the physio his walk. His own position is read before his run is
                        // removed, to start the new run where he lies.
                        p.run = cMovement.createFollowingRun(m.physio.movement, new Dictionary<string, object?> { ["followStartPos"] = from, ["lag"] = 0.02f });
                        p.playerMoved = true;
                        m.AddPlayerAnimation(new cPlayerAnimation(p, PlayerAnimation.GET_UP_INJURED, m.time - 3f));
                    }
                }
                else dt = 5f;
                next = es;
                nextInfo = esi;
                break;
            case engineStates.INJURY_TEMP_WITHDRAWAL:
                dt = MathF.Max(m.physio.withdrawFromPos(mov.jogSpeed), 5f);
                if (p != null)
                {
                    p.removeRun();
                    m.AddPlayerAnimation(new cPlayerAnimation(p, PlayerAnimation.GET_UP, m.time - 2f));
                }
                next = es;
                nextInfo = esi;
                break;
            default:
                // Any other state leaves without setting a successor, though the players, referee
                // and ball have already been stopped.
                return;
        }
        PlaceFor(P, null, null);
        if (cat.isInjuryRecordState(m.engineState))
        {
            squad.injure(pn - 1, m.time, injId, InfoInt(info, "injLen"));
            // Stoppage runs from the foul to the end of this state. A foul at 100, handled at 112
            // with 5 to go, records 17 at time 117. Without a float under t, it is just the length
            // of this state.
            float foulT = esi != null && esi.TryGetValue("t", out object? ft) && ft is float f ? f : m.time;
            m.referee.recordStoppage(m.time + dt, m.time + dt - foulT, m.currentPeriod);
        }
        SetNext(dt, next, nextInfo, homeAway, m.playerOnBall);
    }

    /// <summary>The scorer runs to a celebration spot and his team-mates follow; how long it lasts.</summary>
    public override float celebrateGoal(Dictionary<string, object?> esi2, int shootoutDir)
    {
        cRand rand = soccerEngine.rand;
        // The direction in the record wins over the side's own, which is the fallback.
        int a = esi2.TryGetValue("goalDirection", out object? gd) && gd is int gi ? gi : goalDirection;
        float sprint = mov.randSpeed("sprint"), jog = mov.randSpeed("jog");
        bool named = esi2.TryGetValue("celebrator", out object? ce) && ce is int;
        // The named player may not be on the pitch. Then scorer is null while named stays true,
        // and the length starts from 5 instead of his run time.
        cPlayer? scorer = named && teamPos.Values.FirstOrDefault(p => p.playerNum == (int)ce!) is cPlayer sc ? sc : null;
        esi2["celebType"] = cSoccerEngine.celebTypes.DEFAULT;
        esi2["celebCount"] = 0;
        float r = rand.Float();
        bool shootout = esi2.ContainsKey("shootout");
        v3d C;
        if (shootout) C = new v3d(25f * a, (rand.Float() - 0.5f) * 5f, 0f);
        else if (r < 0.1f || r >= 0.8f)
        {
            float r2 = rand.Float(), r3 = rand.Float();
            C = new v3d(a * (27f - 15f * (r2 - 0.5f)), 20f * (r3 - 0.5f), 0f);
        }
        else if (r < 0.2f) C = new v3d(52f * a, 18f, 0f);
        else if (r < 0.3f)
        {
            v3d b = soccerEngine.places.bench[0];
            C = new v3d(b.vx, b.vy * 0.95f, b.vz);
        }
        else if (r < 0.4f) C = new v3d(52f * a, -18f, 0f);
        else if (r < 0.5f) C = new v3d(52f * a, 39f, 0f);
        else if (r < 0.6f) C = new v3d(52f * a, 7f, 0f);
        else if (r < 0.7f) C = new v3d(52f * a, -39f, 0f);
        else C = new v3d(52f * a, -7f, 0f);
        // The scorer runs 1 faster than his quickest team-mates, so he tends to lead them.
        float d = scorer != null ? scorer.move(C, 1, sprint + 1f, 0f, 9f, 1f) : 5f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            // Positions 1 to 4 stay back after a goal in play; in a shoot-out everybody joins in.
            if (!shootout && mp.teamPos < 5) continue;
            if (mp == scorer) continue;
            var p = (cPlayer)mp;
            float rr = rand.Float();
            v3d target = v3d.add(C, rand.randXYAdded(1.5f * rr), true);
            float t = p.move(target, 1, p.playerNum < 8 ? sprint : jog, 0f, 0f, 1f);
            if (p.run == null) continue;
            // A team-mate who would get there before the scorer is slowed to arrive half a unit
            // after him: with d 6 and t 4 the run is stretched by 6.5 / 4 = 1.625. Otherwise d can
            // drop to the end of this run, and later team-mates are compared with the lower value.
            if (named && d > t && t > 0f) cRun.scale(p.run, (d + 0.5f) / t);
            else d = MathF.Min(d, p.run.stop);
            cRun.stopAtEnd(p.run, 9f);
        }
        return MathF.Max(5f, d);
    }

    /// <summary>Everybody walks off toward the tunnel; the longest walk.</summary>
    public override float returnPlayersToTunnel(int speed)
    {
        v3d tunnel = soccerEngine.places.tunnel;
        float longest = 0.1f;
        foreach (MatchPlayer mp in players.Values)
        {
            var p = (cPlayer)mp;
            v3d target = v3d.clone(tunnel);
            // Players below y 34, or already within 3 of the tunnel, aim for a point 8 lower in y;
            // the others head for the tunnel itself.
            if (v3d.dist(p.startPosition, tunnel) < 3f || p.startPosition.vy < 34f) target.vy -= 8f;
            // Someone already within 3 of his target gets no run and does not affect the time
            // returned.
            if (v3d.dist(p.startPosition, target) < 3f) continue;
            float t = p.move(target, 1, mov.randSpeed("jog"), 0f, 100f, 1f);
            longest = MathF.Max(longest, t);
        }
        return longest;
    }

    /// <summary>Sends each listed player not yet moved this state to his spot at a jog; the longest run.</summary>
    public float MoveMulti(IEnumerable<KeyValuePair<int, v3d>> positions, float decelerate)
    {
        float longest = 0f;
        foreach (KeyValuePair<int, v3d> e in positions)
        {
            if (!players.TryGetValue(e.Key, out MatchPlayer? mp)) continue;
            var p = (cPlayer)mp;
            // A player who already has his own move this state, such as a walk-out, keeps it.
            if (p.playerMoved) continue;
            float t = p.move(e.Value, 1, mov.randSpeed("jog"), 0f, decelerate, 1f);
            // This mark is what lets moveMultiAppendHack add a second leg to the run later.
            p.runFromFormation = true;
            longest = MathF.Max(longest, t);
        }
        return longest;
    }

    /// <summary>The positions are in team-position order (entry 0 for position 1).</summary>
    public override float moveMulti(v3d[] positions, bool decelerate)
    {
        var list = new List<KeyValuePair<int, v3d>>();
        // Turns position order into player numbers: the man in position 4 takes entry 3. Empty
        // entries and positions beyond the array are skipped, so those players are not moved.
        foreach (MatchPlayer mp in teamPos.Values)
            if (mp.teamPos - 1 < positions.Length && positions[mp.teamPos - 1] != null) list.Add(new(mp.playerNum, positions[mp.teamPos - 1]));
        return MoveMulti(list, decelerate ? 9f : 0f);
    }

    /// <summary>A late, random second leg for players already sent to their formation spots.</summary>
    public float moveMultiAppendHack(Dictionary<int, v3d> positions, float minDist, float maxDist, float minTime, float maxTime)
    {
        cRand rand = soccerEngine.rand;
        foreach (KeyValuePair<int, v3d> e in positions)
        {
            if (!players.TryGetValue(e.Key, out MatchPlayer? mp)) continue;
            var p = (cPlayer)mp;
            if (!p.runFromFormation || p.run == null) continue;
            float r1 = rand.Float();
            // The offset is written into the caller's own vector, and the clamped result is copied
            // back into it below, so the dictionary ends up holding the new targets. With
            // distances 2 to 6 and a draw of 0.25, the offset size is 3.
            v3d.add(e.Value, rand.randXYAdded((maxDist - minDist) * r1 + minDist), false);
            v3d c = cMatch.clampToPitch(e.Value, 4f);
            v3d.copy(c, e.Value);
            // The end of the first run is cut before the second leg is appended, so he turns away
            // before reaching his first spot.
            cRun.chopEnd(p.run, (maxTime - minTime) * rand.Float() + minTime);
            p.run = cMovement.append(p, e.Value, mov.randSpeed("jog"), 10f, 1, 1f);
            p.runFromFormation = true;
        }
        // The added legs report no duration, so a caller can't use this result to time the state.
        return 0f;
    }
}
