/*
 * Checks which sounds the match view plays, when and how loudly, by reading the calls logged by a
 * headless audio backend. A test writes the commentary's soundData, sets view.time and calls
 * updateSound, which plays some sounds at once and queues others in soundTriggerList until their
 * time comes. A new startTime is what marks the data as new; the same data on later calls sets off
 * nothing more. One test runs a whole stretch of match through Frame instead. Audio backend,
 * preferences and current game are static and are restored afterwards.
 */
namespace kv19.Tests.matchview;

/// <summary>The watched match's sound turned from the live states' sound data, on the recording backend.</summary>
public sealed class MatchSoundTests : IDisposable
{
    private readonly IAudioBackend previousAudio = Platform.Audio;
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previousGame = Game.instance;
    private readonly HeadlessAudio audio = new();
    private readonly SeController view;

    public MatchSoundTests()
    {
        // The recording backend goes in before the view is made, so that the view's sounds are
        // played through it from the start.
        Platform.Audio = audio;
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        view.introDelay = false;
        // the opening whistle and the loops are behind us
        view.time = 50f;
        view.match.commentary.soundData.startTime = 40f;
        // Uses up the sounds of the match's start; queue and call log are then emptied so that a
        // test sees only what it sets off itself. The crowd loop goes on playing.
        view.updateSound();
        view.soundTriggerList.Clear();
        audio.Calls.Clear();
    }

    public void Dispose()
    {
        Platform.Audio = previousAudio;
        Prefs.Store = prefs;
        Game.instance = previousGame;
    }

    /// <summary>
    /// Keeps only the starts of sounds, in order, each with its path and volume; pauses, resumes
    /// and other calls are dropped.
    /// </summary>
    private List<string> Plays() => audio.Calls.Where(c => c.StartsWith("play ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Writes a state of two match seconds with the ball at rest at x 40. Each call in a test needs
    /// a different start time, or updateSound takes it for data already handled.
    /// </summary>
    private void NewState(float at, int state, int action = 0, float ballY = 0f, float ballZ = 0f)
    {
        cCommentary.cSoundData d = view.match.commentary.soundData;
        d.startTime = at;
        d.endTime = at + 2f;
        d.engineState = state;
        d.prevEngineState = engineStates.PLAYER_IN_CONTROL;
        d.action = action;
        v3d.set(d.ballStartPos, 40f, ballY, ballZ);
        v3d.set(d.ballEndPos, 40f, ballY, ballZ);
    }

    [Fact]
    public void AFoulIsJeeredAtOnceAndWhistledAFractionOfAMatchSecondLater()
    {
        NewState(60f, engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.FOUL);
        view.time = 60f;
        view.updateSound();
        Assert.Equal(new[] { "play Sounds/Match/Jeer 0.7" }, Plays());
        // The whistle is due 0.3 after the foul: at 60.2 only the jeer has sounded, at 60.31 both
        // have.
        view.time = 60.2f;
        view.updateSound();
        Assert.Single(Plays());
        view.time = 60.31f;
        view.updateSound();
        Assert.Equal(new[] { "play Sounds/Match/Jeer 0.7", "play Sounds/Match/Whistle 0.5" }, Plays());
    }

    /// <summary>
    /// Distance is judged by y on either side of the goal's middle: 10 is a near miss, 15 a far
    /// one, 25 too wide to draw a reaction. The last case is as near as the first but at height 5,
    /// and stays silent.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, "play Sounds/Match/Miss 1")]
    [InlineData(-15f, 0f, "play Sounds/Match/FarMiss 1")]
    [InlineData(25f, 0f, null)]
    [InlineData(10f, 5f, null)]
    public void ABallOutOfPlayDrawsAReactionByHowNearTheGoalItWent(float y, float z, string? expected)
    {
        NewState(70f, engineStates.OUT_OF_PLAY, ballY: y, ballZ: z);
        view.time = 70f;
        view.updateSound();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, Plays());
    }

    /// <summary>
    /// The volumes fit the squared speed divided by 1000 and capped at 1: (20, -20, 10) gives 900 /
    /// 1000 = 0.9, while (30, 15, 0) gives 1.125 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, "play Sounds/Match/Ball 0.1")]
    [InlineData(20f, -20f, 10f, "play Sounds/Match/Ball 0.9")]
    [InlineData(30f, 15f, 0f, "play Sounds/Match/Ball 1")]
    public void AKickSoundsLouderTheHarderTheBallIsStruckUpToFull(float vx, float vy, float vz, string expected)
    {
        NewState(80f, engineStates.PLAYER_IN_CONTROL);
        view.match.commentary.soundData.ballVel = new v3d(vx, vy, vz);
        view.time = 80f;
        view.updateSound();
        Assert.Equal(new[] { expected }, Plays());
        // the same data on later frames kicks no more
        view.time = 80.5f;
        view.updateSound();
        Assert.Single(Plays());
    }

    [Fact]
    public void InAWatchedMatchEveryBallATouchSetsOffIsHeardAndNoOtherIs()
    {
        view.matchRunning = true;
        view.SetSpeedLevel(4);
        int kicks = 0, free = 0, held = 0;
        float seen = view.match.commentary.soundData.startTime;
        // Ends after 600 match seconds; the frame limit keeps a match whose clock stands still
        // from looping for ever.
        for (int i = 0; i < 30_000 && view.time < 600f; i++)
        {
            // Taken before the frame, so that only calls made during this frame are counted as
            // heard.
            int before = audio.Calls.Count;
            view.Frame(1f / 60f);
            cCommentary.cSoundData d = view.match.commentary.soundData;
            // Frames without a new state are passed over, so each state is judged once, in the
            // frame in which its data arrived.
            if (d.startTime == seen) continue;
            seen = d.startTime;
            int heard = audio.Calls.Skip(before).Count(c => c.StartsWith("play Sounds/Match/Ball ", StringComparison.Ordinal));
            // Finds the engine state the sound data was made from by its exact start time; if
            // several share that time, the latest is taken.
            cState? live = view.match.stateHistory.LastOrDefault(s => s.time == d.startTime);
            if (live?.ball == null) continue;
            v3d v = live.ball.movement.vInitVelocity;
            // a stoppage never kicks: the ball running out or into the net is not struck
            if (live.engineState >= 100) Assert.Equal(0, heard);
            if (cCommentary.SetsBallOff(live) && v.vx * v.vx + v.vy * v.vy + v.vz * v.vz > 0f)
            {
                // the state's own start velocity, copied: the engine's record stays its own
                Assert.Equal((v.vx, v.vy, v.vz), (d.ballVel!.vx, d.ballVel.vy, d.ballVel.vz));
                Assert.NotSame(v, d.ballVel);
                Assert.Equal(1, heard);
                free++;
            }
            else
            {
                Assert.Null(d.ballVel);
                Assert.Equal(0, heard);
                held++;
            }
            kicks += heard;
        }
        // Guards against an empty pass: both kinds of state must have come up often enough for the
        // checks in the loop to mean something.
        Assert.True(free > 20 && held > 20, (free, held).ToString());
        Assert.Equal(free, kicks);
    }

    /// <summary>
    /// A kick needs a pass or a shot in play and a ball that no player holds, that is playerNum 0.
    /// The velocity is the same in every case, so speed alone must not set off a sound.
    /// </summary>
    [Theory]
    [InlineData(engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.PASS, 0, true)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.SHOOT, 0, true)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.PASS, 7, false)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.FOUL, 0, false)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 0, 0, false)]
    [InlineData(engineStates.GOAL, 0, 0, false)]
    [InlineData(engineStates.OUT_OF_PLAY, 0, 0, false)]
    public void OnlyAPlayersTouchInPlaySetsTheBallOffWithAKick(int state, int action, int holder, bool kick)
    {
        var s = new cState { engineState = state, action = action, ball = new cBallState { playerNum = holder } };
        v3d.set(s.ball.movement.vInitVelocity, 12f, 3f, 1f);
        var commentary = view.match.commentary;
        commentary.setSoundData(view.match, s, null);
        Assert.Equal(kick, cCommentary.SetsBallOff(s));
        // Without a kick ballVel must be null, not a zero vector, so the comparison is made on a
        // nullable number.
        Assert.Equal(kick ? 12f : (float?)null, commentary.soundData.ballVel?.vx);
    }

    [Fact]
    public void QueuedSoundsWaitBehindTheOneQueuedBeforeThem()
    {
        NewState(80f, engineStates.KICK_OFF_PREPARE);
        view.time = 80f;
        view.updateSound();
        NewState(80.1f, engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.FOUL);
        view.time = 80.1f;
        view.updateSound();
        audio.Calls.Clear();
        // the foul's whistle is due at 80.4, but the kick-off whistle queued first is due only at 82.5
        view.time = 81f;
        view.updateSound();
        Assert.Empty(Plays());
        view.time = 82.6f;
        view.updateSound();
        Assert.Equal(new[] { "play Sounds/Match/Whistle 0.5", "play Sounds/Match/Whistle 0.5" }, Plays());
    }

    /// <summary>
    /// The volume is 0.7 * (1 - distance / 70), with the distance taken to the nearer of the goals
    /// at x 52 and -52. From the centre spot that is 52 and gives 0.18; from (0, 60) it is about
    /// 79, beyond 70, and the roar is silent.
    /// </summary>
    [Theory]
    [InlineData(52f, 0f, 0.7f)]
    [InlineData(-52f, 0f, 0.7f)]
    [InlineData(0f, 0f, 0.7f * (1f - 52f / 70f))]
    [InlineData(0f, 60f, 0f)]
    public void TheRoarFollowsTheBallTowardsEitherGoal(float x, float y, float volume)
    {
        cCommentary.cSoundData d = view.match.commentary.soundData;
        v3d.set(d.ballStartPos, x, y, 0f);
        v3d.set(d.ballEndPos, x, y, 0f);
        view.updateSound();
        Assert.Equal(volume, view.sounds[SeController.SND_ROAR].Volume, 3);
    }

    /// <summary>
    /// With start and end equal, the share of the state that has passed would be a division by
    /// zero. The start lies 52 from the goal and the end on it, so a distance of 0 shows that the
    /// end was used.
    /// </summary>
    [Fact]
    public void AStateOfNoLengthTakesItsEndPositionForTheRoar()
    {
        cCommentary.cSoundData d = view.match.commentary.soundData;
        d.endTime = d.startTime;
        v3d.set(d.ballStartPos, 0f, 0f, 0f);
        v3d.set(d.ballEndPos, 52f, 0f, 0f);
        float distance = view.RoarDistance(d);
        Assert.True(float.IsFinite(distance));
        Assert.Equal(0f, distance, 3);
    }

    /// <summary>
    /// Sounds that fall due must leave the queue even when muted, or they would all burst out once
    /// sound is switched on again. At 95 the sounds queued by both states are past due.
    /// </summary>
    [Fact]
    public void WithSoundOffNothingIsHeardAndTheQueueIsStillServed()
    {
        view.soundOn = false;
        NewState(90f, engineStates.GOAL);
        view.time = 90f;
        view.updateSound();
        NewState(91f, engineStates.PLAYER_IN_CONTROL, cSoccerEngine.actions.FOUL);
        view.time = 91f;
        view.updateSound();
        view.time = 95f;
        view.updateSound();
        Assert.Empty(Plays());
        Assert.Empty(view.soundTriggerList);
    }

    /// <summary>
    /// The sound button and the game's pause must act alike, so both go through the same steps. The
    /// goal sound is a single reaction and the crowd a loop already running since the constructor.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseHoldsEverySoundWhereItIsAndTheUnpauseGoesOnWithThem(bool soundButton)
    {
        view.playSound(SeController.SND_GOAL, 1f, false);
        AudioSource goal = view.sounds[SeController.SND_GOAL], crowd = view.sounds[SeController.SND_CROWD];
        Assert.True(goal.IsPlaying && crowd.IsPlaying);
        audio.Calls.Clear();
        if (soundButton) view.toggleSound();
        else view.PauseGame();
        view.updateSound();
        Assert.False(goal.IsPlaying || crowd.IsPlaying);
        Assert.True(audio.IsPaused(goal) && audio.IsPaused(crowd));
        Assert.DoesNotContain("stop", audio.Calls);
        audio.Calls.Clear();
        if (soundButton) view.toggleSound();
        else view.UnPauseGame();
        view.updateSound();
        Assert.True(goal.IsPlaying && crowd.IsPlaying);
        // held, not started again: the reaction and the loops go on from where they were
        Assert.Contains("resume Sounds/Match/Goal", audio.Calls);
        Assert.Empty(Plays());
    }

    /// <summary>
    /// Switching sound off and on normally resumes what was held; after the final whistle it must
    /// bring nothing back, neither the whistle nor the loops.
    /// </summary>
    [Fact]
    public void TheFinalWhistleSoundsOnceThenTheMatchStaysSilent()
    {
        view.matchFinished = true;
        view.updateSound();
        Assert.Equal(new[] { "play Sounds/Match/Whistle 0.5" }, Plays());
        audio.Calls.Clear();
        view.updateSound();
        view.toggleSound();
        view.toggleSound();
        view.updateSound();
        Assert.Empty(Plays());
        Assert.False(view.soundPlaying);
    }
}
