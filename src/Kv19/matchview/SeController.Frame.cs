namespace kv19;

// The frame loop: how fast the shown match runs, the engine advanced to the shown time, and the view
// brought up to date from it.
public partial class SeController
{
    public const float INTRO_SPEED = 7f, DEADBALL_SPEED = 50f;

    protected internal override void Update() => Frame(Time.DeltaTime);

    /// <summary>One rendered frame of t real seconds.</summary>
    public void Frame(float t)
    {
        WatchDesktopWindow();
        if (match == null) return;
        // a press beside the open controls panel, on nothing that takes it, closes the panel and toggles the pause
        if (matchControlsShown && Input.PointerWentDown && HitTest.Pick(EventSystem.PointerPosition) == null)
        {
            SetMatchControlsVisible(false);
            if (matchPaused) UnPauseGame();
            else PauseGame();
        }
        frameDeltaTime = t;
        match = kv.match;
        debugPrint();
        if (generatedSettings) UpdateRuntimeVars();
        if (match.engineState == engineStates.HALF_END_DEPART_END)
        {
            // the players are off the pitch: if the first half used up the hold, a collection now is not seen
            if (!match.halfTimeRun) MatchGcHold.Begin();
            match.halfTimeRun = true;
        }
        if (match.engineState == engineStates.SHOOTOUT_PREPARE || match.engineState == engineStates.SHOOTOUT_IN_PLAY)
        {
            shootout = true;
            ShowPenalties();
        }
        UpdateClock();
        timeSinceLastStatsUpdate += t;
        if (timeSinceLastStatsUpdate > 0.5f)
        {
            updateMatchStats();
            UpdatePlayerStats();
            timeSinceLastStatsUpdate = 0f;
        }

        UpdateTimeScale(t);
        deltaTime = t * timeScale * eventTimeScale;
        AdvanceEngine();
        CatchUpLateAnimations();
        float clock = match.simTimeToMatchTime(time);
        UpdateLiveScore((int)(clock / 60f) % 60, time);
        updateSound();
        UpdateCommentary(t);

        UpdateHighlightWindow();
        liveTime = MathF.Max(0f, time - match.time);
        match.FillScene(time, scene);
        v3d.copy(scene.ball.position, ballPos);
        PlayReleasedAnimations();
        AdvanceFigures();
        UpdateFacing();
        UpdateAllPlayers();
        UpdateTvAim();
        UpdateReferee();
        UpdatePhysio();
        SpinBall();
        UpdateKeeperHolding();
        UpdateFigurePoses();

        // the intro's fade starts with the line-up; a match moved past it (a developer's fast-forward) starts it at once
        if ((match.engineState == engineStates.KICKOFF_LINEUP_START || matchStarted) && !matchIntroStarted)
        {
            FadeIn();
            matchIntroStarted = true;
        }
        CheckEndOfMatch();
        CheckForcedTactics();
        UpdateTacticsIndicators();
        UpdateTvTarget();
        UpdateGoalNets();
        StepGoalNets();
        if (match.currentEvent != match.lastEvent)
        {
            UpdateEvents();
            match.lastEvent = match.currentEvent;
        }
        cameraController.Update(t);
        UpdatePitchExtras(t);
        lastPlayerOnBall = match.playerOnBall;
        if (timeScale > 0f)
        {
            if (currentMatchView == MatchViewType.View_2D) matchViewTime2D += t;
            else matchViewTimeOther += t;
        }
    }

    // The figures' clips run on in real time at each one's playback speed (the match's speed, set with his facing).
    private void AdvanceFigures()
    {
        float dt = frameDeltaTime;
        for (int i = 0; i < team1Players.Length; i++) team1Players[i].playerAnimator.Advance(dt);
        for (int i = 0; i < team2Players.Length; i++) team2Players[i].playerAnimator.Advance(dt);
        refereeVisual?.playerAnimator.Advance(dt);
        physioVisual?.playerAnimator.Advance(dt);
    }

    private void UpdateClock()
    {
        float c = match.simTimeToMatchTime(time);
        if (!matchStarted)
        {
            if (match.engineState == engineStates.KICK_OFF || match.prevEngineState == engineStates.KICK_OFF || match.engineState == engineStates.PLAYER_IN_CONTROL)
            {
                matchStarted = true;
                if (Prefs.HasKey(PREF_MATCH_VIEW)) currentView = (MatchView)StoredSetting(PREF_MATCH_VIEW, (int)MatchView.Pitch, 0, 3);
            }
        }
        clockText = matchStarted ? ClockText(c) : "0:00";
        ShowClock(clockText, matchFinished, match.engineState == engineStates.HALF_END_DEPART || match.engineState == engineStates.MATCH_END_DEPART);
        ShowScores();
    }

    private int clockSecond = -1;

    // The same text as long as the second does not change, so a frame allocates nothing.
    private string ClockText(float seconds)
    {
        int s = (int)seconds;
        if (s == clockSecond) return clockText;
        clockSecond = s;
        return cMatch.ClockText(seconds);
    }

    /// <summary>The time scale of this frame by the rules: intro, speed or real time, dead ball, pause.</summary>
    public void UpdateTimeScale(float t)
    {
        timeScale = 1f;
        if (introDelay)
        {
            timeScale = INTRO_SPEED;
            delayT += t / startDelayTime;
            if (delayT > 1f)
            {
                introDelay = false;
                if (Prefs.HasKey(PREF_CAMERA_ANGLE)) currentCam = StoredSetting(PREF_CAMERA_ANGLE, 0, 0, CAMERA_COUNT - 1);
            }
        }
        else
        {
            if (match.highlightState != cMatch.NORMAL_PLAY) enteringRealtime = true;
            else if (highlightMode != HIGHLIGHT_FULL)
            {
                enteredRealtime = enteringRealtime = false;
                timeScale = matchSpeeds[Math.Clamp(speedLevel, 0, matchSpeeds.Length - 1)];
            }
            else
            {
                timeScale = 1f;
                enteringRealtime = true;
            }
            if (debugManyMatches || debugSpeedThrough) timeScale = 1000f;
            inDeadballSpeedup = false;
            if (debugDeadballSpeedup && IsDeadBallFastForward())
            {
                timeScale = DEADBALL_SPEED;
                inDeadballSpeedup = true;
                enteringRealtime = enteredRealtime = false;
            }
        }
        timeScale = debugReplay(timeScale, t);
        if (matchPaused) timeScale = 0f;
        weatherController.SetWeatherEffectSpeed(timeScale);
    }

    /// <summary>
    /// A stoppage other than cards, injuries and substitutions runs at 50 once its first second has been
    /// shown (at once when the state before was a stoppage too), but not in its last second before play.
    /// </summary>
    public bool IsDeadBallFastForward()
    {
        int s = match.engineState;
        if (s < 100 || s > 600) return false;
        if (s >= engineStates.YELLOW_CARD && s <= engineStates.INJURY) return false;
        if (s == engineStates.SUB_START || s == engineStates.SUB_END) return false;
        float shown = time - match.time, left = match.nextStateTime - time;
        if (match.nextEngineState <= 99 && left <= 1f) return false;
        return match.prevEngineState > 99 || shown > 1f;
    }

    /// <summary>Milliseconds the engine's advance took in the last frame (the view's own update is the rest).</summary>
    public double lastEngineMs;

    private void AdvanceEngine()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int saved = EnterMatchGenerator();
        try
        {
            AdvanceEngineOnMatchGenerator();
        }
        finally
        {
            LeaveMatchGenerator(saved);
        }
        lastEngineMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void AdvanceEngineOnMatchGenerator()
    {
        match.aheadTime = debugUseAheadTime ? 15f : 0f;
        if (time < debugFastForwardTime && matchRunning)
        {
            // a second at a time; a break going live stops it there
            while (time < debugFastForwardTime && matchRunning)
            {
                float before = time;
                time = match.update(time + 1f, 1f, true);
                if (time <= before) break;
            }
            HoldOnBreak();
            debugFastForwardTime = 0f;
        }
        time += deltaTime * debugGameSpeed;
        if (!matchRunning && !debugManyMatches && !debugSpeedThrough) return;
        if (match.rollback) DropDiscardedAnimations();
        time = match.update(time, deltaTime, true);
        HoldOnBreak();
    }

    /// <summary>
    /// A rollback keeps the state under the shown time and generates the rest again, queuing its body
    /// animations anew: the queued ones that start after the kept state belong to the discarded future.
    /// </summary>
    public void DropDiscardedAnimations()
    {
        cState? kept = null;
        for (int i = 0; i < match.historyLength; i++)
            if (match.stateHistory[i].Covers(time)) kept = match.stateHistory[i];
        if (kept == null) return;
        float cut = kept.nextStateTime;
        List<cPlayerAnimation> queue = match.playerAnimations;
        for (int i = queue.Count - 1; i >= 0; i--)
            if (queue[i].time >= cut) queue.RemoveAt(i);
    }

    // The break went live: the shown time stays on it until the tactics are confirmed.
    private void HoldOnBreak()
    {
        if (matchRunning) return;
        cState last = match.stateHistory[match.historyLength - 1];
        if (last.engineState == engineStates.HALF_END_DEPART_END && time >= last.nextStateTime) time = match.update(last.time, 0f, true);
    }

    // Inside a highlight window the match is shown in real time on the pitch; leaving it returns to the user's view.
    private void UpdateHighlightWindow()
    {
        if (highlightMode == HIGHLIGHT_FULL || tacticsOpen) return;
        cMinorityReport r = match.minorityReport;
        bool inside = time > r.startTime && time < r.endTime && !(skipButtonPressed && currentSkip != SkipReason.NONE);
        if (inside && match.highlightState != cMatch.IN_HIGHLIGHT)
        {
            match.highlightState = cMatch.IN_HIGHLIGHT;
            MatchView keep = currentView;
            ChangeView(MatchView.Pitch, false);
            currentView = keep;
        }
        else if (!inside && match.highlightState == cMatch.IN_HIGHLIGHT)
        {
            match.highlightState = cMatch.NORMAL_PLAY;
            r.hasChanges = false;
            if ((int)(match.simTimeToMatchTime(time) / 60f) <= 88) ChangeView(currentView, false);
        }
    }

    // The outro starts once the players have walked off (or straight away before the 90th minute).
    private void CheckEndOfMatch()
    {
        if (match.engineState != engineStates.MATCH_END_DEPART) return;
        if (debugManyMatches)
        {
            debugMatchEnd();
            return;
        }
        if (!(match.allPlayersOffPitch() || time < 5400f)) return;
        if (matchOutroStarted) return;
        StartOutro();
        ChangeView(MatchView.Pitch, false);
        matchOutroStarted = matchFinished = true;
        MatchBillboardController.instance?.MatchEnded();
    }

    public void PauseGame()
    {
        matchPaused = true;
        soundPause();
        ShowPaused(true);
    }

    public void UnPauseGame()
    {
        matchPaused = false;
        if (soundOn) soundUnPause();
        ShowPaused(false);
    }

    /// <summary>The speed control: the next level, back to the first after the last; stored.</summary>
    public void speedButton()
    {
        speedLevel++;
        if (speedLevel >= matchSpeeds.Length) speedLevel = 0;
        Prefs.SetInt(PREF_MATCH_SPEED, speedLevel);
        ShowSpeed();
        ShowSpeedSlider();
    }

    /// <summary>Sets the speed level from the controls' slider; stored.</summary>
    public void SetSpeedLevel(int level)
    {
        speedLevel = Math.Clamp(level, 0, matchSpeeds.Length - 1);
        Prefs.SetInt(PREF_MATCH_SPEED, speedLevel);
        ShowSpeed();
        ShowSpeedSlider();
    }

    /// <summary>The highlight mode controls (0 to 4); unpauses, stores the mode.</summary>
    public void highlightButton(int mode)
    {
        highlightMode = Math.Clamp(mode, HIGHLIGHT_FULL, HIGHLIGHT_DEBUG);
        if (matchPaused) UnPauseGame();
        ShowHighlightMode();
        ShowHighlightToggles();
        Prefs.SetInt(PREF_HIGHLIGHT_MODE, highlightMode);
    }

    public static bool CheckForShootout(int state) => state == engineStates.SHOOTOUT_PREPARE || state == engineStates.SHOOTOUT_IN_PLAY;

    public void ShouldShowSkipButton(SkipReason reason)
    {
        if (currentSkip != SkipReason.NONE || match.highlightState != cMatch.IN_HIGHLIGHT || speedLevel == 0) return;
        currentSkip = reason;
        ShowSkipButton();
    }

    public void ShouldHideSkipButton(SkipReason reason)
    {
        if (reason != currentSkip) return;
        currentSkip = SkipReason.NONE;
        skipButtonPressed = false;
        HideSkipButton();
    }

    public void ShowSkipButton()
    {
        skipButtonPressed = false;
        ShowSkip(true);
    }

    public void HideSkipButton() => ShowSkip(false);

    public void SkipButtonPressed()
    {
        if (skipButtonPressed) return;
        skipButtonPressed = true;
        HideSkipButton();
    }
}
