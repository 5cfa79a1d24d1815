// What happens when a state goes live: statistics, goals to their scorers, the AI managers, the view.
namespace kv19;

public partial class cMatch
{
    /// <summary>The shirt numbers a state going live rates the performance of, from 1.</summary>
    public const int RatedNumbers = 18;

    private static int GoalDirIn(cState s, string side) =>
        s.teams.TryGetValue(side, out object? ts) && ts is ISideSnapshot snap ? snap.GoalDirection : 0;

    // The home side's goal direction times the ball's start across: above 0 with the ball at the end the home side
    // attacks. Read only by the states that ask which end the ball is at (a goal, a corner, the post), not by
    // every state going live, whose side records are long out of the cache by then.
    private float HomeEndOfBall(cState st)
    {
        int homeDir = GoalDirIn(st, meConst.KEY_home);
        if (homeDir == 0) homeDir = ShownGoalDirection(meConst.KEY_home);
        return homeDir * (st.ball?.movement.vInitPosition.vx ?? 0f);
    }

    /// <summary>Processes the history entry at index as it goes live (once per ordinal); every call hands it to the view.</summary>
    public void doLiveUpdates(int index)
    {
        cState st = stateHistory[index];
        liveStateIndex = index;
        // a state already gone live only goes to the view again (called for every shown state each frame)
        if (isLive && st.stateCount <= liveMatchStateCount)
        {
            seController?.liveUpdate(st);
            return;
        }
        // what follows reads the movers as shown: while they stand parked, the team brains' are read off the
        // shown state's records instead (ShownGoalDirection, ShownBallX, the forms), and the computer manager
        // shows them only when it reads their fitness (MoversAsShown)
        if (moversUnshown && !ShownReadFromRecords()) ShowMovers();
        cState? next = index + 1 < historyLength ? stateHistory[index + 1] : null;

        if (!isLive)
        {
            if (st.time > lookAheadStateTime)
            {
                if (st.engineState == engineStates.GOAL)
                {
                    if (HomeEndOfBall(st) > 0f) homeScore++;
                    else awayScore++;
                }
                lookAheadStateTime = st.time;
            }
            seController?.liveUpdate(st);
            return;
        }
        // Statistics take the start of the state going live, not the generation frontier.
        float when = MathF.Floor(st.time);
        int es = st.engineState;
        if (es == engineStates.KICK_OFF) matchStats.registerTimingEvent(when, (int)cMatchSetup.CONST_TIMING_KO);
        else if (es == engineStates.MATCH_END || es == engineStates.MATCH_END_DEPART)
            matchStats.registerTimingEvent(when, (int)cMatchSetup.CONST_TIMING_FT);

        int goalType = 1;
        Dictionary<string, object?>? info = st.engineStateInfo;
        CountForDevelopers(st);
        string? shotEvent = null;
        switch (es)
        {
            case engineStates.GOAL:
            {
                float end = HomeEndOfBall(st);
                goalType = LiveGoal(st, info, end >= 0f ? meConst.KEY_home : meConst.KEY_away, when);
                if (goalType == cSoccerEngine.goalTypes.PENALTY && (st.currentPeriod == 2 || st.currentPeriod == 3))
                    debugPensOT[end >= 0f ? 0 : 1]++;
                break;
            }
            case engineStates.CORNER:
            {
                string side = HomeEndOfBall(st) > 0f ? meConst.KEY_home : meConst.KEY_away;
                matchStats.registerEvent(side, st.playerOnBall, "corner");
                break;
            }
            case engineStates.MATCH_END_DEPART:
                finished = true;
                break;
            case engineStates.HALF_END_DEPART_END:
                if (!halfTimeRun)
                {
                    if (seController != null) seController.matchRunning = false;
                    float minutes = st.time / 60f;
                    tacticsChangeSuggested = minutes > 103f ? "extraHalfTime" : minutes > 89f ? "extraTime" : "halfTime";
                    seController?.ChangeEnds();
                }
                break;
            case engineStates.SHOOTOUT_IN_PLAY:
                if (info != null && info.TryGetValue("state", out object? so) && so is int s2 && s2 == 2
                    && info["order"] is string[] order && info["goals"] is int[] goals)
                    matchStats.updateShootout(order, goals);
                break;
            default:
            {
                string side = st.prevTeamInPlay;
                int player = st.prevPlayerOnBall;
                if (st.prevAction == cSoccerEngine.actions.SHOOT && info != null && info.TryGetValue("countAsShot", out object? cas) && cas is true)
                    shotEvent = info.TryGetValue("shotOnTarget", out object? ot) && ot is true ? "shotot" : "shot";
                else if (st.prevAction == cSoccerEngine.actions.PASS)
                {
                    if (st.teamInPlay == st.prevTeamInPlay) shotEvent = "cpass";
                    else
                    {
                        shotEvent = "pass";
                        if (es == engineStates.PLAYER_IN_CONTROL) matchStats.registerEvent(st.teamInPlay, st.playerOnBall, "inter");
                    }
                }
                if (es == engineStates.INJURY_NO_WITHDRAWAL || es == engineStates.INJURY_WITHDRAWAL || es == engineStates.INJURY_TEMP_WITHDRAWAL)
                {
                    string team = info?["team"] as string ?? st.teamInPlay;
                    matchStats.registerInjury(team, (int)info!["playerNum"]!, (int)info["injID"]!, Convert.ToSingle(info["injLen"], System.Globalization.CultureInfo.InvariantCulture), when);
                    squads[team].clearPendingChanges();
                    if (!squads[team].isAI) tacticsChangeSuggested = "injury";
                }
                // every side the computer runs reviews its tactics, the home side first: with both the computer's
                // the managed side is only the one the view follows
                if (es == engineStates.END_GOAL_CELEBRATION || es == engineStates.SENDING_OFF)
                {
                    foreach (string s in Sides)
                        if (ComputerManages(s)) teams[s].manageAITactics(s, es);
                }
                else if (es == engineStates.INJURY_WITHDRAWAL && ComputerManages(st.teamInPlay)) teams[st.teamInPlay].manageAITactics(st.teamInPlay, es);
                if (es == engineStates.YELLOW_CARD || es == engineStates.SECOND_YELLOW_CARD)
                    matchStats.registerCard((string)info!["team"]!, (int)info["playerNum"]!, "yc", when);
                else if (es == engineStates.RED_CARD)
                    matchStats.registerCard((string)info!["team"]!, (int)info["playerNum"]!, "rc", when);
                if (es == engineStates.SENDING_OFF)
                {
                    string notInPlay = cSoccerEngine.otherTeam(st.teamInPlay);
                    squads[notInPlay].clearPendingChanges();
                    if (!squads[notInPlay].isAI) tacticsChangeSuggested = "sendingOff";
                }
                if (es == engineStates.SUB_END && info != null && info["playersOn"] is List<int> on && info["playersOff"] is List<int> off)
                {
                    string team = info["team"] as string ?? st.teamInPlay;
                    for (int i = 0; i < on.Count && i < off.Count; i++) matchStats.registerSub(team, on[i], off[i], when);
                }
                if (shotEvent != null) matchStats.registerEvent(side, player, shotEvent);
                if (st.action == cSoccerEngine.actions.TACKLE) matchStats.registerEvent(st.teamInPlay, st.playerOnBall, "wtackle");
                else if (st.action == cSoccerEngine.actions.FAILED_TACKLE) matchStats.registerEvent(st.teamInPlay, st.playerOnBall, "tackle");
                else if (st.action == cSoccerEngine.actions.INTERCEPT) matchStats.registerEvent(st.teamInPlay, st.playerOnBall, "inter");
                break;
            }
        }

        if (!(es == engineStates.MATCH_END || es == engineStates.KEEPER_KICK_PAUSE || es == engineStates.MATCH_END_DEPART || es > 100))
        {
            float len = st.nextStateTime - st.time;
            int dir = ShownGoalDirection(st.teamInPlay);
            if (ShownBallX() * dir > 0f) len *= 2f;
            matchStats.updatePossession(st.teamInPlay, len);
        }
        foreach (string side in Sides)
        {
            // both look-ups by side once, not once a player
            MatchSide team = teams[side];
            cTeamStats stats = matchStats.teams[side];
            if (moversUnshown)
            {
                ((cTeam)team).ShownPerformances((cTeamState)currentState!.teams[side], stats, st.time);
                continue;
            }
            if (team is cTeam brains)
            {
                brains.Performances(stats, st.time);
                continue;
            }
            for (int num = 1; num <= RatedNumbers; num++)
                if (num < team.playerCache.Length && team.playerCache[num] is { } p) cMatchStats.updatePerf(stats, num, p.getForm(st.time));
        }
        commentary.gt = goalType;
        commentary.setSoundData(this, st, next);
        liveMatchStateCount = st.stateCount;
        updateDominationBar(matchStats);
        foreach (string side in Sides)
            if (ComputerManages(side)) teams[side].DoLateMatchSubs(side);
        seController?.liveUpdate(st);
    }

    // Whether the shown state's records say all that a show of its movers would load for the live update to
    // read: the team brains' sides load their players' fields, goal direction and the ball's start as saved.
    private bool ShownReadFromRecords()
    {
        cState shown = currentState!;
        return teams[meConst.KEY_home] is cTeam && teams[meConst.KEY_away] is cTeam
            && shown.teams[meConst.KEY_home] is cTeamState && shown.teams[meConst.KEY_away] is cTeamState;
    }

    // The side's goal direction as a show of the shown state gives it.
    private int ShownGoalDirection(string side) =>
        moversUnshown ? ((cTeamState)currentState!.teams[side]).goalDirection : teams[side].goalDirection;

    // The ball's start across as a show of the shown state gives it: a state without the ball leaves it as it stands.
    private float ShownBallX() =>
        moversUnshown && currentState!.ball is { } b ? b.movement.vInitPosition.vx : ball.startPosition.vx;

    /// <summary>Shows the movers an update left parked, for whatever is about to read them as shown.</summary>
    internal void MoversAsShown()
    {
        if (moversUnshown) ShowMovers();
    }

    // The developers' counters, once per state as it first goes live, so a regenerated future is not counted twice.
    private void CountForDevelopers(cState st)
    {
        int inPlay = st.teamInPlay == meConst.KEY_home ? 0 : 1;
        switch (st.engineState)
        {
            case engineStates.THROW_IN: debugThrows[inPlay]++; break;
            // the keeper holds the ball only through the walk-out pause
            case engineStates.KEEPER_KICK_PAUSE: debugCatches[inPlay]++; break;
            case engineStates.KEEPER_MAKING_SAVE: debugSaves[inPlay]++; break;
            case engineStates.INTERCEPT: debugCepts[inPlay]++; break;
            // the ball starts the state at the frame: the side attacking that goal, whoever touched it last
            case engineStates.HITTING_POST: debugPost[HomeEndOfBall(st) > 0f ? 0 : 1]++; break;
        }
    }

    // Credits the goal to its scorer (an own goal when nobody of the scoring side touched it last), counting it for urgency too.
    private int LiveGoal(cState st, Dictionary<string, object?>? info, string scoring, float when)
    {
        var players = info?["players"] as cPlayerID[];
        cPlayerID scorer = players is { Length: > 0 } ? players[0] : new cPlayerID(0, scoring);
        cPlayerID? assist = players is { Length: > 1 } ? players[1] : null;
        int goalType = info != null && info.TryGetValue("shotInfo", out object? si) && si is int g ? g : cSoccerEngine.goalTypes.OPEN_PLAY;
        if (scorer.team != scoring)
        {
            if (scorer.playerNum == 1 && assist != null)
            {
                scorer = assist;
                assist = null;
                if (scorer.team != scoring) goalType = cSoccerEngine.goalTypes.OWN_GOAL;
            }
            else if (assist != null && assist.team == scoring)
            {
                scorer = assist;
                assist = null;
            }
            else goalType = cSoccerEngine.goalTypes.OWN_GOAL;
        }
        matchStats.registerGoal(scoring, scorer.team, scorer.playerNum, goalType, when, assist?.team, assist?.playerNum ?? 0, st.prevAction);
        if (info != null)
        {
            info["players"] = new[] { scorer, assist! };
            info["goalType"] = goalType;
        }
        if (scoring == meConst.KEY_home) homeScore++;
        else awayScore++;
        return goalType;
    }

    public void initDomBar() => domBarCounter = 0;

    /// <summary>Acts on every sixth call: the home share of the last possession spells, halves to even.</summary>
    public void updateDominationBar(cMatchStats stats)
    {
        int before = domBarCounter;
        domBarCounter++;
        if (before < 5) return;
        domBarCounter = 0;
        float share = 50f;
        if (stats.domination.Count > 5)
        {
            float home = 0f, all = 0f;
            foreach (var d in stats.domination)
            {
                all += d.time;
                if (d.homeAway == meConst.KEY_home) home += d.time;
            }
            share = all > 0f ? MathF.Round(100f * home / all, MidpointRounding.ToEven) : 50f;
        }
        setDomBar(share);
    }

    public float domBarShare = 50f;

    public void setDomBar(float share)
    {
        domBarShare = share;
        seController?.SetPossessionBar(share / 100f);
    }
}

/// <summary>What the core reads of a side's saved state: the goal direction it had.</summary>
public interface ISideSnapshot
{
    int GoalDirection { get; }
}
