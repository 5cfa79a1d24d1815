// Running one state: the match-wide rules, the handler that decides the successor, the officials and timing events.
namespace kv19;

public partial class cMatch
{
    public MatchSide Home => teams[meConst.KEY_home];
    public MatchSide Away => teams[meConst.KEY_away];

    public void updateBrains(float t)
    {
        Home.updateBrains(t);
        Away.updateBrains(t);
    }

    /// <summary>
    /// Plays the current state once and leaves its successor in the next* fields. Forced changes of
    /// state come first, then the departure and shoot-out shortcuts, the period clock, one handler,
    /// and last the officials and timing events. The two early returns skip the officials and
    /// timing events but still count dribbles.
    /// </summary>
    public void runState()
    {
        // The host's request is cleared as it is taken, and shootoutForced keeps a later one from
        // restarting the shoot-out. The new state is played in this same call by the shoot-out
        // branch below.
        if (seController != null && seController.debugTriggerShootout && !shootoutForced)
        {
            shootoutForced = true;
            seController.debugTriggerShootout = false;
            engineState = engineStates.SHOOTOUT_PREPARE;
        }
        float[] row = periods[currentPeriod];
        float clockStart = row[periodVar.CLOCK_START], clockEnd = row[periodVar.CLOCK_END];
        float simStart = row[periodVar.SIM_START], endMark = row[periodVar.END_MARK];
        updateBrains(time);
        Home.checkCharge();
        Away.checkCharge();
        // Apply stores a missing side as "", which is no key of teams, so the lookups below need
        // this default.
        if (string.IsNullOrEmpty(teamInPlay)) teamInPlay = meConst.KEY_home;

        // A holder who is acting on his own cannot play the ball as its controller, so it is
        // treated as loose. Number 1, the post and sliding tackle states and the shoot-out are
        // exempt.
        if (teams[teamInPlay].players.TryGetValue(playerOnBall, out MatchPlayer? onBall) && onBall.independent
            && onBall.indyType != MatchPlayer.INDY_CONTROLLED && onBall.playerNum != 1 && engineState < engineStates.SHOOTOUT_PREPARE
            && engineState != engineStates.HITTING_POST && engineState != engineStates.SLIDING_TACKLE)
            engineState = engineStates.FREE_BALL;
        // The request stays set until a PLAYER_IN_CONTROL state comes up. Asking after the
        // loose-ball rule and before the switch lets the changed state be handled in this call.
        if (debugSpot) KickOutForDevelopers();

        // This tests the previous state, so the first departure state still goes through
        // processEndOfHalf; after it, the same state repeats every 5 seconds.
        if (prevEngineState == engineStates.MATCH_END_DEPART)
        {
            Home.returnPlayersToTunnel(1);
            Away.returnPlayersToTunnel(1);
            ContinueBall();
            SetNext(5f, engineStates.MATCH_END_DEPART, engineStateInfo, teamInPlay, playerOnBall);
            DribbleCounts();
            return;
        }
        // Relies on the shoot-out states being numbered from SHOOTOUT_PREPARE upwards.
        if (engineState >= engineStates.SHOOTOUT_PREPARE)
        {
            processShootout();
            DribbleCounts();
            return;
        }

        bool handled = false;
        // Added time moves a period's engine start but not its clock start. If a half due to end
        // at 2700 ran to 2820, then at time 3000 the clock is 2700 + 180 = 2880.
        float clock = clockStart + (time - simStart);
        if (clock >= clockEnd)
        {
            float m = referee.getStoppageMinutes(time, currentPeriod);
            // With clockEnd 2700 and 2 minutes of stoppage nothing ends before 2820; at 2835
            // goodTimeToBlowWhistle is given 15, the seconds played beyond the added time. A
            // nonzero end mark means the period's end was already marked, so it is not triggered
            // again.
            if (endMark == 0f && clock >= clockEnd + 60f * m)
            {
                if (engineState == engineStates.MATCH_END_DEPART)
                {
                    // Marked as handled so that the switch below does not run processEndOfHalf a
                    // second time.
                    Apply(processEndOfHalf());
                    handled = true;
                }
                else if (goodTimeToBlowWhistle(clock - clockEnd - 60f * m)) triggerPeriodEndState();
            }
        }
        else if (!IsSubState(prevEngineState) && endMark == 0f && (forceSub || SubAllowedState(engineState)))
        {
            // Reached only before the period's clock end, so this branch starts no changes in
            // added time. A forced chance is used up even when neither side has anything pending.
            forceSub = false;
            if (squads[meConst.KEY_home].hasPendingInstructions() || squads[meConst.KEY_away].hasPendingInstructions())
                triggerInstructionState();
        }

        if (!handled)
        {
            // The listed states belong to the match as a whole, and their handlers return a result
            // for Apply. In the default case no result is applied, so the sides set the successor
            // themselves.
            switch (engineState)
            {
                case engineStates.GOAL:
                case engineStates.OUT_OF_PLAY:
                case engineStates.GOAL_CELEBRATION:
                case engineStates.END_GOAL_CELEBRATION:
                case engineStates.KICKOFF_RETURN:
                    Apply(processOutOfPlay());
                    break;
                case engineStates.HITTING_POST: Apply(processHittingPost()); break;
                case engineStates.FREE_BALL: Apply(processFreeBall()); break;
                case engineStates.SLIDING_TACKLE: Apply(processSlidingTackle()); break;
                case engineStates.MATCH_END:
                case engineStates.MATCH_END_DEPART:
                case engineStates.HALF_END_DEPART:
                case engineStates.HALF_END_DEPART_END:
                    Apply(processEndOfHalf());
                    break;
                default:
                    Home.runState();
                    Away.runState();
                    break;
            }
        }

        referee.runState();
        physio.runState();
        medics.runState();
        // Registered for each KICK_OFF state, not just the first of a half.
        if (engineState == engineStates.KICK_OFF) matchStats.registerTimingEvent(MathF.Floor(time), (int)cMatchSetup.CONST_TIMING_KO);
        else if (engineState == engineStates.MATCH_END || engineState == engineStates.MATCH_END_DEPART)
        {
            CopyShootout(engineStateInfo);
            matchStats.registerTimingEvent(MathF.Floor(time), (int)cMatchSetup.CONST_TIMING_FT);
        }
        DribbleCounts();
    }

    /// <summary>
    /// Copies nothing unless both arrays are present with the right types, so a match without a
    /// shoot-out leaves the statistics alone.
    /// </summary>
    private void CopyShootout(Dictionary<string, object?>? info)
    {
        if (info != null && info.TryGetValue("order", out object? o) && o is string[] order
            && info.TryGetValue("goals", out object? g) && g is int[] goals)
            matchStats.updateShootout(order, goals);
    }

    private void DribbleCounts()
    {
        Home.setDribbleCount();
        Away.setDribbleCount();
    }

    /// <summary>A handler's result becomes the next state; none leaves the fields as the handler set them.</summary>
    private void Apply(cPlayResult? r)
    {
        if (r == null) return;
        nextEngineState = r.engineState;
        nextEngineStateInfo = r.engineStateInfo;
        nextStateTime = time + r.t;
        nextTeamInPlay = r.teamInPlay ?? "";
        nextPlayerOnBall = r.playerOnBall;
        // An action of 0 keeps the one already set.
        if (r.action != 0) action = r.action;
    }

    private void SetNext(float dt, int state, Dictionary<string, object?>? info, string side, int player)
    {
        nextStateTime = time + dt;
        nextEngineState = state;
        nextEngineStateInfo = info;
        nextTeamInPlay = side;
        nextPlayerOnBall = player;
    }

    /// <summary>The ball carries on from where it is with its current velocity, worked out again.</summary>
    private void ContinueBall()
    {
        if (ball.player != null) return;
        p3d flight = ball.KickFlight(ball.getPosition(0f), ball.getVelocity(0f));
        flight.preCalcSections(false, true);
        ball.kick(flight, false, true);
    }

    private static bool SubAllowedState(int s) =>
        s == engineStates.KICK_OFF_PREPARE || s == engineStates.THROW_IN_PREPARE || s == engineStates.GOAL_KICK_PREPARE
        || s == engineStates.CORNER_PREPARE || s == engineStates.PENALTY_PREPARE || s == engineStates.THROW_IN_RETRIEVE
        || s == engineStates.GOAL_KICK_RETURN || s == engineStates.FREE_KICK_PLAYER_SELECT;

    /// <summary>
    /// A range test: a state numbered between these two counts as part of the substitution and
    /// instruction sequence.
    /// </summary>
    private static bool IsSubState(int s) => s >= engineStates.TACTICS_PREPARE && s <= engineStates.INST_END;

    public bool isSubState(int s) => IsSubState(s);
    public bool subAllowed(int s) => forceSub || SubAllowedState(s);

    /// <summary>
    /// Lists the same five states that runState sends to processOutOfPlay, and endOfHalf the four
    /// sent to processEndOfHalf; keep them in step with that switch.
    /// </summary>
    public bool ballOutOfPlay() =>
        engineState == engineStates.GOAL || engineState == engineStates.OUT_OF_PLAY || engineState == engineStates.GOAL_CELEBRATION
        || engineState == engineStates.END_GOAL_CELEBRATION || engineState == engineStates.KICKOFF_RETURN;

    public bool endOfHalf() =>
        engineState == engineStates.MATCH_END || engineState == engineStates.MATCH_END_DEPART
        || engineState == engineStates.HALF_END_DEPART || engineState == engineStates.HALF_END_DEPART_END;
}
