namespace kv19.Tests.engine;

/// <summary>One scripted happening in open play, taken in order whenever a player is in control.</summary>
public record Play(string kind, string? side = null, int player = 0, int other = 0, float after = 3f, string? otherSide = null, float at = 0f, string? assistSide = null);

/// <summary>
/// What the scripted sides do: players stand on fixed spots, a player in control keeps the ball for
/// three seconds and passes it on, and the plays of the script (goals, shots, corners, fouls, subs) come in order.
/// </summary>
public class Script
{
    public readonly Queue<Play> plays = new();
    /// <summary>Shoot-out kicks in order: true scores, false misses.</summary>
    public readonly Queue<bool> kicks = new();
    public float holdTime = 3f;
    public readonly List<string> calls = new();
    public bool lateSubsDrawFromGame = true;

    public Script Add(params Play[] ps)
    {
        foreach (var p in ps) plays.Enqueue(p);
        return this;
    }
}

public sealed class ScriptedSnapshot : ISideSnapshot
{
    public int GoalDirection { get; init; }
    public List<(int num, cRun? run, v3d pos, v3d vel)> players = new();
}

public sealed class ScriptedPlayer : MatchPlayer
{
    public float form = 6f;

    public ScriptedPlayer(MatchSide team, int num, SeFixtureInfo.SePlayerInfo info) : base(team, num, info) { }

    private ScriptedSide S => (ScriptedSide)team;

    public override p3d calcFreeBall(v3d velocity, float gravity, float curl)
    {
        var p = new p3d(S.match.ball.getPosition(0f), velocity);
        p.preCalcSections(true, true);
        return p;
    }

    public override cPlayResult? checkDelayedEvents() => null;
    public override float getFitness() => 100f - team.match.time / 100f;
    public override float getForm(float time) => form;

    public override cPlayResult interceptFreeBallNew(p3d projectile, bool pruneUp, bool challenge, bool block, IReadOnlyCollection<int>? ignore, bool throwin, bool dive, float timeStep, bool backPass)
    {
        cMatch m = team.match;
        string side = m.teamInPlay;
        MatchSide s = m.teams[side];
        int num = s.getClosePlayer(m.ball.getPosition(1f), 1f, null);
        return new cPlayResult { t = 1f, engineState = engineStates.PLAYER_IN_CONTROL, teamInPlay = side, playerOnBall = num, engineStateInfo = new() };
    }

    public override float move(v3d target, int transition, float speed)
    {
        v3d from = getPosition(0f);
        run = cMovement.moveBySpeed(from, v3d.clone(target), MathF.Max(speed, 0.5f), null, 3f);
        return run.stop;
    }

    public override cPlayResult processKeeperMakingSave(int shootout, int goalDir) =>
        new() { t = 1f, engineState = engineStates.OUT_OF_PLAY };

    public override cPlayResult shoot(cShotOptions options)
    {
        bool miss = options.forceMiss;
        bool scores = S.script.kicks.Count > 0 ? S.script.kicks.Dequeue() : false;
        int dir = options.goalDirection!.Value;
        if (scores && !miss)
            return new cPlayResult { t = 1f, engineState = engineStates.GOAL, engineStateInfo = new() { ["pPos"] = new v3d(52f * dir, 0f, 1f), ["pVel"] = new v3d(10f * dir, 0f, 0f) } };
        return new cPlayResult { t = 1f, engineState = engineStates.OUT_OF_PLAY, engineStateInfo = new() { ["pPos"] = new v3d(52f * dir, 6f, 1f), ["pVel"] = new v3d(10f * dir, 0f, 0f), ["boundaryInfo"] = new[] { 0, dir > 0 ? 1 : 0 } } };
    }

    public int formAddons;
    public override void updateFormAddons(int type) => formAddons++;
}

/// <summary>A side whose brain follows a script: enough for the core's state machine to be played before the AI exists.</summary>
public sealed class ScriptedSide : MatchSide
{
    public readonly Script script;
    private int passCount;

    public ScriptedSide(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSquad squad, cSoccerEngine engine, Script script)
        : base(homeAway, teamInfo, squad, engine)
    {
        this.script = script;
    }

    public static v3d Spot(int slot, int goalDirection)
    {
        // Fixed spots in the side's own half, far from both penalty areas.
        float x = slot == 0 ? -30f : -25f + (slot % 4) * 6f;
        float y = slot == 0 ? 0f : -30f + (slot % 6) * 12f;
        return v3d.pitchPos(goalDirection, new v3d(x, y, 0f), false);
    }

    public override void initState(int dir)
    {
        goalDirection = dir;
        for (int n = 1; n < teamInfo.players.Length && n < playerCache.Length; n++)
            if (teamInfo.players[n] is { } info) playerCache[n] = new ScriptedPlayer(this, n, info);
        RebuildPitch();
        foreach (var p in players.Values)
        {
            p.startPosition = Spot(squad.currentLineUp[p.playerNum - 1], dir);
            p.run = cMovement.standStill(v3d.clone(p.startPosition), 0f);
        }
        soccerEngine.rand.Float();
    }

    private void RebuildPitch()
    {
        players.Clear();
        teamPos.Clear();
        foreach (int i in squad.getPlayersOnPitch())
        {
            if (playerCache[i + 1] is not { } p) continue;
            p.teamPos = squad.currentLineUp[i] + 1;
            players[i + 1] = p;
            teamPos[p.teamPos] = p;
        }
    }

    public override void prepareNextState(float interval)
    {
        foreach (var p in players.Values)
        {
            v3d at = p.getPosition(interval);
            v3d.copy(at, p.startPosition);
            v3d.set(p.startVelocity, 0f, 0f, 0f);
            p.run = cMovement.standStill(v3d.clone(p.startPosition), 0f);
            squad.getFitness(p.playerNum);
        }
        var before = new HashSet<int>(players.Keys);
        RebuildPitch();
        foreach (var p in players.Values)
            if (!before.Contains(p.playerNum))
            {
                p.startPosition = Spot(squad.currentLineUp[p.playerNum - 1], goalDirection);
                p.run = cMovement.standStill(v3d.clone(p.startPosition), 0f);
            }
    }

    public override object saveState(object? oldState)
    {
        var s = new ScriptedSnapshot { GoalDirection = goalDirection };
        foreach (var p in players.Values)
            s.players.Add((p.playerNum, p.run == null ? null : cRun.copy(p.run, null), v3d.clone(p.startPosition), v3d.clone(p.startVelocity)));
        return s;
    }

    public override void loadState(object state)
    {
        var s = (ScriptedSnapshot)state;
        goalDirection = s.GoalDirection;
        players.Clear();
        teamPos.Clear();
        foreach (var (num, run, pos, vel) in s.players)
        {
            var p = playerCache[num]!;
            p.run = run == null ? null : cRun.copy(run, null);
            v3d.copy(pos, p.startPosition);
            v3d.copy(vel, p.startVelocity);
            p.teamPos = squad.currentLineUp[num - 1] + 1;
            players[num] = p;
            teamPos[p.teamPos] = p;
        }
    }

    public override void updateBrains(float time) { }
    public override void checkCharge() { }
    public override void setDribbleCount() { }
    public override void adjustRunSpeeds(float timeTaken) { }
    public override float celebrateGoal(Dictionary<string, object?> esi2, int shootoutDir)
    {
        script.calls.Add("celebrate:" + homeAway);
        return 5f;
    }
    public override cDeadballPlayerNum deadballPlayerSelect(int kickTaker, v3d kickPos, v3d? formationPos, string type) => new() { playerNum = kickTaker, time = 2f };
    public override cDeadballPlayerNum deadballReturn(v3d kickPos, v3d? formationPos, string type) => new() { playerNum = 1, time = 1f, state = 1 };

    public override void DoLateMatchSubs(string side)
    {
        if (script.lateSubsDrawFromGame) match.world?.Random(0.0, 100.0);
    }

    public override float formationToBallPos(v3d vBallLocation, string teamInPlay, cFormationOptions? options) => 2f;

    public override int getClosePlayer(v3d vPos, float t, IReadOnlyCollection<int>? ignore)
    {
        int best = 0;
        float bd = float.MaxValue;
        foreach (var p in players.Values)
        {
            if (ignore != null && ignore.Contains(p.playerNum)) continue;
            float d = v3d.dist2D(p.getPosition(t), vPos);
            if (d < bd)
            {
                bd = d;
                best = p.playerNum;
            }
        }
        return best;
    }

    public override int getCornerTaker(v3d cornerPos) => 7;
    public override int getKickoffTaker() => players.ContainsKey(10) ? 10 : players.Keys.Last();
    public override v3d[] getPenaltyBallAndKickerPos(int kickTaker, int direction) => new[] { new v3d(38f * direction, 0f, 0f), new v3d(41f * direction, 0f, 0f) };
    public override v3d[] getShootoutPositions(int dir) => Array.Empty<v3d>();
    public override float moveMulti(v3d[] positions, bool decelerate) => 1f;

    public override int getShootoutTakerNum(int count)
    {
        var nums = players.Keys.Where(n => n != 1).ToList();
        int smaller = Math.Min(players.Count, getOtherTeam().players.Count);
        return nums[count % Math.Max(1, Math.Min(nums.Count, smaller))];
    }

    public override void halftimeInstructions(cTactics tactics)
    {
        var res = squad.testPendingInstructions();
        squad.doPendingInstructions(match.time);
        if (res.subs != null)
            for (int i = 0; i < res.subs[0].Count && i < res.subs[1].Count; i++)
                soccerEngine.matchStats.registerSub(homeAway, res.subs[1][i], res.subs[0][i], match.time);
    }

    public override float kickerIntercept(int kickTaker, v3d kickPos, float time) => 2f;
    public override void manageAITactics(string side, int engineState) => script.calls.Add("manage:" + side + ":" + engineState);

    public override void processKickOff()
    {
        cMatch m = match;
        if (m.engineState == engineStates.KICK_OFF && m.teamInPlay == homeAway && m.halfStart)
        {
            m.periods[m.currentPeriod][periodVar.SIM_START] = m.time;
            m.halfStart = false;
        }
    }

    public override float returnPlayersToKickOffPositions(int speed, string teamInPlay, bool notMoved) => 3f;
    public override float returnPlayersToTunnel(int speed) => 10f;
    public override float standstill(IReadOnlyCollection<int>? playersToIgnore, float randomDistance) => 1f;
    public override void teamFormAddons(float chance, float score) { }

    private void Next(float dt, int state, Dictionary<string, object?>? info, string side, int player, int action = 0)
    {
        cMatch m = match;
        m.nextStateTime = m.time + dt;
        m.nextEngineState = state;
        m.nextEngineStateInfo = info;
        m.nextTeamInPlay = side;
        m.nextPlayerOnBall = player;
        if (action != 0) m.action = action;
    }

    private void Hold(string side, int num)
    {
        cMatch m = match;
        if (m.teams[side].players.TryGetValue(num, out MatchPlayer? p))
        {
            m.ball.player = p;
            m.ball.playerZPos0 = 0f;
            m.ball.playerZPos1 = 0f;
        }
    }

    private int Mate(string side, int num)
    {
        var nums = match.teams[side].players.Keys.Where(n => n != num && n != 1).ToList();
        return nums.Count == 0 ? num : nums[(passCount++) % nums.Count];
    }

    /// <summary>The home brain decides for both sides; the away brain leaves the state to it.</summary>
    public override void runState()
    {
        cMatch m = match;
        processKickOff();
        if (homeAway != meConst.KEY_home) return;
        string side = m.teamInPlay;
        MatchSide inPlay = m.teams[side];
        int s = m.engineState;
        switch (s)
        {
            case engineStates.KICKOFF_LINEUP_START: Next(2f, engineStates.KICKOFF_LINEUP_PAUSE, m.engineStateInfo, side, 1); return;
            case engineStates.KICKOFF_LINEUP_PAUSE: Next(2f, engineStates.KICKOFF_LINEUP_END, m.engineStateInfo, side, 1); return;
            case engineStates.KICKOFF_LINEUP_END:
                Next(2f, engineStates.KICK_OFF_PREPARE, new() { ["type"] = "kickOffPrepare", ["phase"] = 0 }, m.kickoffTeam, 1);
                return;
            case engineStates.KICK_OFF_PREPARE:
                m.ball.player = null;
                m.ball.move(new v3d(0f, 0f, 0f));
                Next(2f, engineStates.KICK_OFF, new() { ["type"] = "" }, side, inPlay.getKickoffTaker());
                return;
            case engineStates.KICK_OFF:
            {
                int to = Mate(side, m.playerOnBall);
                Hold(side, to);
                Next(1f, engineStates.PLAYER_IN_CONTROL, new(), side, to, cSoccerEngine.actions.PASS);
                return;
            }
            case engineStates.PLAYER_IN_CONTROL:
            case engineStates.INTERCEPT:
                OpenPlay(side, m.playerOnBall);
                return;
            case engineStates.THROW_IN_RETRIEVE: Next(1f, engineStates.THROW_IN_PREPARE, m.engineStateInfo, side, m.playerOnBall); return;
            case engineStates.THROW_IN_PREPARE: Next(1f, engineStates.THROW_IN, m.engineStateInfo, side, m.playerOnBall); return;
            case engineStates.CORNER_PREPARE: Next(1f, engineStates.CORNER, m.engineStateInfo, side, 7); return;
            case engineStates.GOAL_KICK_PREPARE: Next(1f, engineStates.GOAL_KICK, m.engineStateInfo, side, 1); return;
            case engineStates.THROW_IN:
            case engineStates.CORNER:
            case engineStates.GOAL_KICK:
            case engineStates.FREE_KICK:
            {
                int to = Mate(side, m.playerOnBall);
                Hold(side, to);
                Next(2f, engineStates.PLAYER_IN_CONTROL, new(), side, to, cSoccerEngine.actions.PASS);
                return;
            }
            case engineStates.FREE_KICK_PLAYER_SELECT: Next(2f, engineStates.FREE_KICK, m.engineStateInfo, side, m.playerOnBall); return;
            case engineStates.CARD_DECISION:
            {
                var info = m.engineStateInfo!;
                Next(2f, (int)info["card"]!, info, side, m.playerOnBall);
                return;
            }
            case engineStates.YELLOW_CARD:
            case engineStates.SECOND_YELLOW_CARD:
            case engineStates.RED_CARD:
            {
                var info = m.engineStateInfo!;
                string team = (string)info["team"]!;
                int num = (int)info["playerNum"]!;
                bool off = s == engineStates.RED_CARD;
                if (s != engineStates.RED_CARD) off = m.squads[team].giveYC(num - 1, m.time);
                else m.squads[team].sendOff(num - 1, m.time);
                if (off && s == engineStates.RED_CARD) m.referee.recordStoppage(m.time + 2f, m.seSetup.timings.goalStoppageTime, m.currentPeriod);
                if (off) Next(2f, engineStates.SENDING_OFF, info, side, m.playerOnBall);
                else Next(2f, engineStates.FREE_KICK_PLAYER_SELECT, new() { ["type"] = "foul" }, side, m.playerOnBall);
                return;
            }
            case engineStates.SENDING_OFF: Next(2f, engineStates.FREE_KICK_PLAYER_SELECT, new() { ["type"] = "foul" }, side, m.playerOnBall); return;
            case engineStates.TACTICS_FAIL:
            case engineStates.INST_END:
            case engineStates.SUB_END:
            {
                var info = m.engineStateInfo!;
                Next(1f, (int)info["preInstEs"]!, info["preInstEsi"] as Dictionary<string, object?>, side, m.playerOnBall);
                return;
            }
            case engineStates.SUB_START:
            case engineStates.INST_START:
            {
                var info = m.engineStateInfo!;
                string team = (string)info["team"]!;
                m.squads[team].doPendingInstructions(m.time);
                m.referee.recordStoppage(m.time + 3f, m.seSetup.timings.subStoppageTime, m.currentPeriod);
                Next(3f, s == engineStates.SUB_START ? engineStates.SUB_END : engineStates.INST_END, info, side, m.playerOnBall);
                return;
            }
            case engineStates.TACTICS_PREPARE:
                return;
            default:
                if (m.nextEngineState == 0) Next(1f, engineStates.PLAYER_IN_CONTROL, new(), side, Mate(side, 1));
                return;
        }
    }

    private void OpenPlay(string side, int holder)
    {
        cMatch m = match;
        Hold(side, holder);
        if (script.plays.Count == 0 || m.time < 5f || m.time < script.plays.Peek().at)
        {
            int to = Mate(side, holder);
            Next(script.holdTime, engineStates.PLAYER_IN_CONTROL, new(), side, to, cSoccerEngine.actions.PASS);
            return;
        }
        Play p = script.plays.Peek();
        string who = p.side ?? side;
        if (who != side)
        {
            int to = match.teams[who].getClosePlayer(m.ball.getPosition(0f), 0f, null);
            Next(1f, engineStates.PLAYER_IN_CONTROL, new(), who, to == 0 ? 2 : to, cSoccerEngine.actions.PASS);
            return;
        }
        script.plays.Dequeue();
        MatchSide me = m.teams[side];
        int dir = me.goalDirection;
        int scorer = p.player != 0 ? p.player : holder;
        switch (p.kind)
        {
            case "goal":
            case "pengoal":
            case "owngoal":
            {
                string creditSide = p.kind == "owngoal" ? cSoccerEngine.otherTeam(side) : side;
                m.ball.player = null;
                var target = new v3d(52.5f * dir, 0f, 0.5f);
                m.ball.move(target);
                var players = new[] { new cPlayerID(scorer, p.otherSide ?? creditSide), new cPlayerID(p.other != 0 ? p.other : holder, p.assistSide ?? side) };
                var goalInfo = new Dictionary<string, object?> { ["type"] = "goalScored", ["players"] = players, ["countAsShot"] = true, ["shotOnTarget"] = true };
                if (p.kind == "pengoal") goalInfo["shotInfo"] = cSoccerEngine.goalTypes.PENALTY;
                Next(p.after, engineStates.GOAL, goalInfo, side, scorer, cSoccerEngine.actions.SHOOT);
                return;
            }
            case "shot":
                m.ball.player = null;
                Next(p.after, engineStates.OUT_OF_PLAY, new()
                {
                    ["type"] = "deadBall", ["pPos"] = new v3d(52f * dir, 8f, 0.5f), ["pVel"] = new v3d(8f * dir, 2f, 0f),
                    ["boundaryInfo"] = new[] { 0, dir > 0 ? 1 : 0 }, ["countAsShot"] = true, ["shotOnTarget"] = false,
                }, side, scorer, cSoccerEngine.actions.SHOOT);
                return;
            case "corner":
                m.ball.player = null;
                Next(p.after, engineStates.OUT_OF_PLAY, new()
                {
                    ["type"] = "deadBall", ["pPos"] = new v3d(-52f * dir, 10f, 0f), ["pVel"] = new v3d(-5f * dir, 0f, 0f),
                    ["boundaryInfo"] = new[] { 0, dir > 0 ? 0 : 1 },
                }, side, holder, cSoccerEngine.actions.PASS);
                return;
            case "throwin":
                m.ball.player = null;
                Next(p.after, engineStates.OUT_OF_PLAY, new()
                {
                    ["type"] = "deadBall", ["pPos"] = new v3d(0f, 39f, 0f), ["pVel"] = new v3d(0f, 4f, 0f), ["boundaryInfo"] = new[] { 1, 1 },
                }, side, holder, cSoccerEngine.actions.PASS);
                return;
            case "yellow":
            case "red":
            {
                string fouled = cSoccerEngine.otherTeam(side);
                int card = p.kind == "red" ? engineStates.RED_CARD : engineStates.YELLOW_CARD;
                Next(p.after, engineStates.CARD_DECISION, new() { ["type"] = "card", ["team"] = side, ["playerNum"] = scorer, ["card"] = card }, fouled, 2, cSoccerEngine.actions.FOUL);
                return;
            }
            case "injury":
                // p.other carries the injury id, p.after the days out (as a float).
                Next(2f, engineStates.INJURY_NO_WITHDRAWAL, new()
                {
                    ["type"] = "inj", ["team"] = side, ["playerNum"] = scorer, ["injID"] = p.other, ["injLen"] = p.after,
                }, side, holder);
                return;
            case "stall":
                Next(p.after, 0, null, side, holder);
                return;
        }
    }
}

public static class ScriptedMatch
{
    public static SeFixtureInfo Info(int seed = 11, bool extraTime = false, bool penalties = false, bool homeAI = false)
    {
        var info = new SeFixtureInfo();
        info.fixtureInfo.seed = seed;
        info.fixtureInfo.extraTime = extraTime;
        info.fixtureInfo.penalties = penalties;
        info.fixtureInfo.home.isAI = homeAI;
        return info;
    }

    public static Func<string, SeFixtureInfo.SeFixtureInfoTeamData, cSquad, cSoccerEngine, MatchSide> Sides(Script script) =>
        (side, team, squad, engine) => new ScriptedSide(side, team, squad, engine, script);

    /// <summary>A started match with scripted sides, the headless host and the engine.</summary>
    public static (cSoccerEngine engine, HeadlessMatchHost host) Start(Script script, SeFixtureInfo? info = null, Action<HeadlessMatchHost>? setUpHost = null)
    {
        info ??= Info();
        var host = new HeadlessMatchHost(info, Sides(script));
        setUpHost?.Invoke(host);
        return (new cSoccerEngine(info.fixtureInfo.seed, host), host);
    }

    /// <summary>A side of a fresh scripted match, for tests of the parts that need one.</summary>
    public static MatchSide Side() => Start(new Script()).engine.match.teams[meConst.KEY_home];
}
