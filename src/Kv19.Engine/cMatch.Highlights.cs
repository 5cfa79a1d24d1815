// Highlight windows, and the small queries the view reads every frame.
namespace kv19;

public partial class cMatch
{
    public const int HIGHLIGHT_FULL = 0, HIGHLIGHT_KEY = 1, HIGHLIGHT_EXTENDED = 2, HIGHLIGHT_COMMENTARY = 3, HIGHLIGHT_DEBUG = 4;

    /// <summary>Opens a window around the state just generated, merged with one that has not ended yet.</summary>
    public void setMinorityReport(float startOffset, float endOffset)
    {
        // Offsets are seconds from the state's time, negative ones reaching back.
        float s = time + startOffset, e = time + endOffset;
        cMinorityReport m = minorityReport;
        if (m.endTime > liveMatchTime)
        {
            // With an open window of 100 to 110 and live time 98, a state at 108 with offsets -5
            // and 5 gives 100 to 113. Were live time 104, the start would move up to 104, since
            // what has been shown is not reopened.
            m.startTime = MathF.Max(MathF.Min(m.startTime, s), liveMatchTime);
            m.endTime = MathF.Max(m.endTime, e);
        }
        else
        {
            // A fresh window is not held to the live time, so it may start behind it;
            // checkHighlightTime allows for that.
            m.startTime = s;
            m.endTime = e;
        }
        m.hasChanges = true;
    }

    public void enableMinorityReport(bool flag)
    {
        // Switching off also clears the window, so no pending change can hold the shown time
        // later. Switching on leaves the window as it is.
        minorityReport.enabled = flag;
        if (!flag)
        {
            minorityReport.hasChanges = false;
            minorityReport.startTime = 0f;
            minorityReport.endTime = 0f;
        }
    }

    /// <summary>Holds the shown time at the start of a new window: generation stops for this frame.</summary>
    public float checkHighlightTime(float t)
    {
        cMinorityReport m = minorityReport;
        if (m.hasChanges && t > m.startTime)
        {
            // Cleared at once so that each change holds the time only once.
            m.hasChanges = false;
            quitGen = true;
            // A window starting at 120 with live time 118 gives 120.01, just inside it. One
            // starting at 115 gives about 118.07, a small step on, so the shown time does not run
            // back.
            return m.startTime >= liveMatchTime ? m.startTime + 0.01f : liveMatchTime + 0.06667f;
        }
        return t;
    }

    /// <summary>
    /// Without a host this is false, as null equals no mode.
    /// </summary>
    private bool Extended => seController?.highlightMode == HIGHLIGHT_EXTENDED;

    private static bool InfoTrue(Dictionary<string, object?>? d, string key) => d != null && d.TryGetValue(key, out object? v) && v is true;

    /// <summary>
    /// A missing or null value counts as 0; a value that cannot be converted to a number throws.
    /// </summary>
    private static float InfoFloat(Dictionary<string, object?>? d, string key) =>
        d != null && d.TryGetValue(key, out object? v) && v != null ? Convert.ToSingle(v, System.Globalization.CultureInfo.InvariantCulture) : 0f;

    /// <summary>The highlight check of the state just generated; its draws come after the state's seed was saved.</summary>
    public void checkMinorityReport()
    {
        if (!minorityReport.enabled) return;
        // The checks below are not exclusive: several may fire for one state, and
        // setMinorityReport joins their windows while one is still open.
        int s = engineState, n = nextEngineState;
        if (s == engineStates.KICKOFF_LINEUP_START && halfStart) setMinorityReport(-2f, 8f);
        if (s == engineStates.GOAL) setMinorityReport(-6f, 10f);
        if (highlightShotLock)
        {
            // After a shown shot each state extends the window, until a player in team position 1
            // has the ball or it has left the goal area. For the goal at x = 52, a ball at (30,
            // 10) is about 24 away and keeps the lock, while (10, 10) is about 43 away and ends
            // it. Near the goal line distance alone does not end it: (51, 36) is just over 35 away
            // but beyond x = 50.
            v3d p = ball.startPosition;
            if (ball.player != null && ball.player.teamPos == 1) highlightShotLock = false;
            else if (MathF.Sqrt((p.vx - highlightShotLockPos * 52f) * (p.vx - highlightShotLockPos * 52f) + p.vy * p.vy + p.vz * p.vz) > 35f && MathF.Abs(p.vx) < 50f)
                highlightShotLock = false;
            else setMinorityReport(-10f, 5f);
        }
        if (s == engineStates.KICK_OFF_PREPARE && halfStart) setMinorityReport(-2f, 8f);
        // Injuries and substitutions set their own windows and pass over the rules on the
        // successor, but the card and extended rules further down still apply.
        bool skipSuccessor = false;
        if (s == engineStates.INJURY_PHYSIO_RUN_ON || s == engineStates.INJURY_PHYSIO_ASSESS || s == engineStates.INJURY_NO_WITHDRAWAL
            || s == engineStates.INJURY_WITHDRAWAL || s == engineStates.INJURY_TEMP_WITHDRAWAL)
        {
            setMinorityReport(-4f, 8f);
            skipSuccessor = true;
        }
        else if (s == engineStates.INJURY_ASSESS)
        {
            setMinorityReport(-6f, 8f);
            skipSuccessor = true;
        }
        else if (s == engineStates.SUB_START)
        {
            // The window follows the meeting times held in the state: 3 and 9 give 2 to 12 seconds
            // after its start, and missing values give -1 to 3.
            setMinorityReport(InfoFloat(engineStateInfo, "meetTimeMin") - 1f, InfoFloat(engineStateInfo, "meetTimeMax") + 3f);
            skipSuccessor = true;
        }
        if (!skipSuccessor)
        {
            if (n == engineStates.PENALTY_PREPARE) setMinorityReport(-15f, 8f);
            else if ((n == engineStates.MATCH_END_DEPART && s != engineStates.MATCH_END_DEPART) || n == engineStates.HALF_END_DEPART) setMinorityReport(-5f, 5f);
            else if (s == engineStates.PENALTY) setMinorityReport(-6f, 4f);
            else if (action == cSoccerEngine.actions.SHOOT && InfoTrue(nextEngineStateInfo, "countAsShot"))
            {
                // Drawn for each counted shot that gets here, even in extended mode. The second
                // draw happens only when extended mode is off, r1 is above 0.7 and the shot leads
                // to neither post nor save, so reordering these conditions changes the random
                // sequence. With r1 at 0.8 a save is shown, but another shot needs a second draw
                // above 0.8.
                float r1 = soccerEngine.rand.Float();
                bool shown = Extended || (r1 > 0.7f && (n == engineStates.HITTING_POST || n == engineStates.KEEPER_MAKING_SAVE || soccerEngine.rand.Float() > 0.8f));
                if (shown)
                {
                    setMinorityReport(-5f, 5f);
                    highlightShotLock = true;
                    // Names the goal the lock measures from: 1 for x = 52, -1 for x = -52, with
                    // the halfway line counted as 1.
                    highlightShotLockPos = ball.startPosition.vx >= 0f ? 1 : -1;
                }
            }
        }
        if (s == engineStates.RED_CARD || s == engineStates.SECOND_YELLOW_CARD) setMinorityReport(-9.8f, 6f);
        else if (s == engineStates.CARD_DECISION && n == engineStates.YELLOW_CARD) setMinorityReport(-7f, 8f);
        else if (s == engineStates.SHOOTOUT_PENALTY || s == engineStates.SHOOTOUT_CELEBRATE) setMinorityReport(-5f, 5f);
        if (!Extended) return;
        if (s == engineStates.FREE_KICK && teams[teamInPlay].players.TryGetValue(playerOnBall, out MatchPlayer? taker)
            && getFreeKickType(ball.startPosition, taker, teams[teamInPlay].goalDirection) == "direct")
            setMinorityReport(-9.8f, 3f);
        if (action == cSoccerEngine.actions.SHOOT || s == engineStates.SUB_END || s == engineStates.CORNER) setMinorityReport(-5f, 5f);
        else if (s < engineStates.SHOOTOUT_PREPARE && teams[teamInPlay].players.TryGetValue(playerOnBall, out MatchPlayer? p2) && p2.teamPos != 1)
        {
            v3d p = ball.startPosition;
            // Compares squares, 169 being 13 squared, and the absolute value covers both goals. A
            // ball at (42, 8) gives 100 + 64 = 164 and is shown; (40, 6) gives 144 + 36 = 180 and
            // is not.
            if ((52f - MathF.Abs(p.vx)) * (52f - MathF.Abs(p.vx)) + p.vy * p.vy + p.vz * p.vz < 169f) setMinorityReport(-4f, 4f);
        }
    }

    /// <summary>The view event code for the loaded state.</summary>
    public void setCurrentEvent()
    {
        // Order matters: fast-forwarding outranks the 2D view, which outranks the keeper's event.
        if (IsFastForwarding()) currentEvent = seController?.currentMatchView == 1 ? MatchEvent.FAST_FORWARD : MatchEvent.FAST_FORWARD_2D;
        else if (seController?.currentHighlightView == 2) currentEvent = MatchEvent.NORMAL_2D;
        else currentEvent = playerOnBall == 1 ? MatchEvent.KEEPER_HOLDING : MatchEvent.FREE_PLAY;
    }

    public bool IsFastForwarding()
    {
        // These first two checks win over any speed setting, so line-ups and kick-off preparation
        // never count as fast-forwarded.
        if (seController == null || seController.introDelay) return false;
        if (engineStates.IsKickOffLineUp(engineState) || engineState == engineStates.KICK_OFF_PREPARE) return false;
        // Outside normal play a time scale of exactly 8 does not count; in normal play any nonzero
        // speed level does.
        if (highlightState != NORMAL_PLAY) return seController.timeScale > 8f;
        return seController.speedLevel != 0;
    }

    public void SetMatchEventPos(int selector, string key)
    {
        Dictionary<string, object?>? d = selector switch
        {
            ESIType.PREVIOUS => prevEngineStateInfo,
            ESIType.CURRENT => engineStateInfo,
            ESIType.NEXT => nextEngineStateInfo,
            _ => null,
        };
        // An unknown selector, a missing key or a value of another type clears the position to
        // null.
        matchEventPosition = d != null && d.TryGetValue(key, out object? v) ? v as v3d : null;
    }

    public bool IsCorner()
    {
        // The position is written even when the answer is false, so after several of these queries
        // the last one to write decides what it holds.
        SetMatchEventPos(ESIType.CURRENT, "pPos");
        return engineStates.IsCorner(engineState);
    }

    public bool IsGoalkick(float frameTime)
    {
        SetMatchEventPos(ESIType.CURRENT, "pPos");
        // Time is added per call, so a second call in the same frame would count that frame twice.
        if (engineState == engineStates.GOAL_KICK) timeAfterGoalKick += frameTime;
        return engineStates.IsGoalKick(engineState);
    }

    public bool IsFreeKick(float frameTime)
    {
        // These states return before freeKickStarted is touched, so it keeps its value through the
        // run-up.
        if (engineState == engineStates.FREE_KICK_RUN_UP || engineState == engineStates.FREE_KICK_PREPARE || engineState == engineStates.FREE_KICK_RUN_DOWN) return true;
        if (engineState == engineStates.FREE_KICK)
        {
            freeKickStarted = true;
            timeAfterFreeKick += frameTime;
            return true;
        }
        freeKickStarted = false;
        return false;
    }

    public bool IsPenalty(float frameTime)
    {
        // Reads the kick position from the successor's info, unlike the corner, goal kick and
        // throw-in queries, which read the current state's.
        SetMatchEventPos(ESIType.NEXT, "kickPos");
        if (engineState == engineStates.PENALTY_RUN_DOWN || engineState == engineStates.PENALTY_RUN_UP
            || engineState == engineStates.PENALTY_PREPARE || engineState == engineStates.PENALTY_BALL_RETURN) return true;
        // Including the previous state keeps the timer running through the state that follows the
        // kick.
        if (engineState == engineStates.PENALTY || prevEngineState == engineStates.PENALTY)
        {
            penaltyStarted = true;
            timeAfterPenaltyKick += frameTime;
            return true;
        }
        penaltyStarted = false;
        return false;
    }

    public bool IsThrowIn()
    {
        SetMatchEventPos(ESIType.CURRENT, "pPos");
        return engineStates.IsThrowIn(engineState);
    }

    /// <summary>
    /// True only after half a second of the GOAL state, then for the whole of the state after it.
    /// Without a host the elapsed time is 0, so just the second part can hold.
    /// </summary>
    public bool IsGoal() =>
        (engineState == engineStates.GOAL && (seController?.CurrentTimeThisState() ?? 0f) > 0.5f) || prevEngineState == engineStates.GOAL;

    public void enableCommentary(bool flag) => commentaryEnabled = flag;

    public bool allPlayersOffPitch() => Home.allPlayersOffPitch() && Away.allPlayersOffPitch();
}
