/*
 * Checks how body animations travel from the match engine to the figures on the pitch.
 * AddPlayerAnimation receives the moment of contact and moves the record's start earlier by the
 * clip's lead time. UpdatePlayerAnimationTriggers then releases due records into dueAnimations,
 * and the view plays them from its scene by setting triggers, bools and floats on each figure's
 * animator. Some tests skip the queue and call the view directly, and others advance an animator
 * frame by frame. The preferences store and the current game are static, so Dispose puts the
 * earlier ones back.
 */
namespace kv19.Tests.matchview;

/// <summary>The engine's queued body animations reaching the figures' animators.</summary>
public sealed class AnimationBridgeTests : IDisposable
{
    /// <summary>
    /// The earlier store and game are kept by field initialisers, which run before the constructor
    /// body replaces them.
    /// </summary>
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly SeController view;

    public AnimationBridgeTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
    }

    public void Dispose()
    {
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// Finds a home player by number and throws if the side has none with it.
    /// </summary>
    private MatchPlayer Home(int number) => view.match.teams[meConst.KEY_home].players.Values.First(p => p.playerNum == number);

    /// <summary>
    /// Power separates the two passes: 0 gives the short clip's 0.28 seconds and 1 the long clip's
    /// 0.4. Kinds without a contact to meet, and the bare number 40, give 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(PlayerAnimation.PASS, 0f, 0.28f)]
    [InlineData(PlayerAnimation.PASS, 1f, 0.4f)]
    [InlineData(PlayerAnimation.CONTROL, 0f, 0.25f)]
    [InlineData(PlayerAnimation.CHEST, 0f, 0.35f)]
    [InlineData(PlayerAnimation.THROW_IN, 0f, 0.75f)]
    [InlineData(PlayerAnimation.FOULED, 0f, 0f)]
    [InlineData(PlayerAnimation.GET_UPSET, 0f, 0f)]
    [InlineData((PlayerAnimation)40, 0f, 0f)]
    public void TheLeadTimeIsTheClipsContactMomentDividedByItsSpeedWhereTheKindSaysSo(PlayerAnimation kind, float power, float lead) =>
        Assert.Equal(lead, view.GetAnimationDelay(kind, power), 4);

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void AKeeperDiveRecordKeepsWhoWhichWayAndWhetherHeCatchesAndStartsFifteenMetresFromTheBall(bool withCatch, bool catching, bool wrongway)
    {
        var keeper = (cPlayer)Home(1);
        // The constructor without the catch argument must leave catching false, which the first
        // row checks.
        SeController.KeeperAnimation dive = withCatch ? new SeController.KeeperAnimation(keeper, catching, wrongway) : new SeController.KeeperAnimation(keeper, wrongway);
        Assert.Same(keeper, dive.keeper);
        Assert.Equal((catching, wrongway, 15f, 0f), (dive.catching, dive.wrongway, dive.distanceToBall, dive.time));
        // Setting the dive time must change the time alone.
        dive.SetKeeperDiveTime(31.5f);
        Assert.Equal((31.5f, catching, wrongway, 15f), (dive.time, dive.catching, dive.wrongway, dive.distanceToBall));
    }

    [Fact]
    public void AThrowInResetsTheFigureThenThrowsTowardsItsTarget()
    {
        var throwIn = new cPlayerAnimation(Home(3), PlayerAnimation.THROW_IN, 10f) { targetPos = new v3d(20f, -30f, 0f) };
        view.PlayPlayerAnimation(throwIn, 10f);
        SeController.PlayerVisuals figure = view.GetPlayerVisual(3, true)!;
        // Fired lists the triggers in the order they were set, so the reset has to come before the
        // throw.
        Assert.Equal(new[] { "Reset", "ThrowIn" }, figure.playerAnimator.Fired);
        Assert.Equal("ThrowIn", figure.playerAnimator.Current!.Name);
        // The figure takes the x and y of the target as the place to throw to.
        Assert.Equal((20f, -30f), (figure.passPos.vx, figure.passPos.vy));
        Assert.Same(throwIn, figure.lastAnimPlayed);
    }

    [Fact]
    public void ADiveMarksTheKeeperDivingAndALongPassPlaysTheLongClip()
    {
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(1), PlayerAnimation.DIVE_LOW, 5f) { mirror = true }, 5f);
        SeController.PlayerVisuals keeper = view.GetPlayerVisual(1, true)!;
        // The dive sets the figure's own state as well as the animator: it is diving, has not yet
        // hit the ground and carries the record's mirror flag.
        Assert.True(keeper.isDiving && !keeper.hitGroundAfterDive && keeper.playerAnimator.GetBool("MirrorAnim"));
        Assert.Equal(SeController.PitchPlayerType.HOME_GOALKEEPER, keeper.type);
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(5), PlayerAnimation.PASS, 6f) { power = 1f }, 6f);
        Assert.Equal("PassLong", view.GetPlayerVisual(5, true)!.playerAnimator.Current!.Name);
    }

    [Fact]
    public void ARecordStartingAtTheShownTimeItselfPlaysOnlyOnceTheTimeHasPassedIt()
    {
        cMatch m = view.match;
        float shootLead = view.GetAnimationDelay(PlayerAnimation.SHOOT, 1f);
        // Queuing takes the lead off again, so adding it here makes the shot start at 100, the
        // very time shown first. It must wait for 100.05, because a start equal to the shown time
        // is not yet due.
        m.AddPlayerAnimation(new cPlayerAnimation(Home(7), PlayerAnimation.SHOOT, 100f + shootLead) { power = 1f });
        // A foul has no lead time, so it starts at 99.5 and is already due at 100.
        m.AddPlayerAnimation(Home(8), PlayerAnimation.FOULED, 99.5f);
        Release(m, 100f);
        Assert.Empty(view.GetPlayerVisual(7, true)!.playerAnimator.Fired);
        Assert.True(view.GetPlayerVisual(8, true)!.isFouled);
        Release(m, 100.05f);
        Assert.Equal(new[] { "Shoot" }, view.GetPlayerVisual(7, true)!.playerAnimator.Fired);
    }

    private void Release(cMatch m, float t)
    {
        // Both lists are emptied first, so that only records released at t are played and none
        // from an earlier call is repeated. The view's time is set before playing, to match the
        // moment of release.
        m.dueAnimations.Clear();
        m.UpdatePlayerAnimationTriggers(t);
        view.scene.animationsDue.Clear();
        view.scene.animationsDue.AddRange(m.dueAnimations);
        view.time = t;
        view.PlayReleasedAnimations();
    }

    [Theory]
    [InlineData(PlayerAnimation.PASS, 0f)]
    [InlineData(PlayerAnimation.PASS, 1f)]
    [InlineData(PlayerAnimation.DIVE_MID, 0f)]
    [InlineData(PlayerAnimation.THROW_IN, 0f)]
    [InlineData(PlayerAnimation.GET_UP, 0f)]
    public void TheEngineQueuesEachRecordToStartItsClipsLeadTimeBeforeTheContact(PlayerAnimation kind, float power)
    {
        cMatch m = view.match;
        // The power has to be set before the record is queued, since the lead time depends on it.
        var a = new cPlayerAnimation(Home(6), kind, 300f) { power = power };
        m.AddPlayerAnimation(a);
        float lead = view.GetAnimationDelay(kind, power);
        // Queuing rewrites the record's own time from contact to start. A short pass with its lead
        // of 0.28 goes from 300 to 299.72.
        Assert.Equal(300f - lead, a.time, 4);
        Assert.Equal(lead, m.animDelay, 4);
        Assert.Contains(a, m.playerAnimations);
    }

    [Fact]
    public void AShortAndALongPassAtOneContactStartApartAndAHeadlessMatchStartsBothAtTheContact()
    {
        cMatch m = view.match;
        var shortPass = new cPlayerAnimation(Home(4), PlayerAnimation.PASS, 400f);
        var longPass = new cPlayerAnimation(Home(4), PlayerAnimation.PASS, 400f) { power = 1f };
        m.AddPlayerAnimation(shortPass);
        m.AddPlayerAnimation(longPass);
        // With leads of 0.28 and 0.4 the short pass starts at 399.72 and the long one at 399.6,
        // though both meet the ball at 400.
        Assert.True(longPass.time < shortPass.time && shortPass.time < 400f);
        Assert.Contains(shortPass, m.playerAnimations);

        // The match's own host is kept and put back in the finally block, even if an assert fails.
        IMatchHost? keep = m.seController;
        try
        {
            m.seController = new HeadlessMatchHost(view.seFixInfo, (_, _, _, _) => throw new InvalidOperationException("no sides here"));
            var headless = new cPlayerAnimation(Home(4), PlayerAnimation.PASS, 400f) { power = 1f };
            m.AddPlayerAnimation(headless);
            // Without a view there is no clip to lead in, so the start stays at the contact time.
            Assert.Equal(400f, headless.time);
        }
        finally { m.seController = keep; }
    }

    [Fact]
    public void AContactBeforeItsLeadTimeStartsBeforeKickOffAndIsReleasedInTheFirstFrame()
    {
        cMatch m = view.match;
        var early = new cPlayerAnimation(Home(10), PlayerAnimation.THROW_IN, 0.1f);
        m.AddPlayerAnimation(early);
        // The throw-in's lead is 0.75, so a contact at 0.1 gives a start of -0.65. The record must
        // be kept and played at the first time shown, not dropped for being negative.
        Assert.True(early.time < 0f);
        Release(m, 0.0001f);
        Assert.Equal(new[] { "Reset", "ThrowIn" }, view.GetPlayerVisual(10, true)!.playerAnimator.Fired);
    }

    [Fact]
    public void TheSameAnimationQueuedTwiceForOneStartPlaysOnce()
    {
        cMatch m = view.match;
        // The loaded match may already hold records, so the growth is counted and not the total.
        int before = m.playerAnimations.Count;
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 200f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 200f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        m.queuePlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.HEADER, 201f), view.GetAnimationDelay(PlayerAnimation.HEADER, 0f));
        // The first two records share player, kind and start and count once; the third starts a
        // second later and is kept, which makes two.
        Assert.Equal(before + 2, m.playerAnimations.Count);
        // The header's lead is 0.42 / 1.1, about 0.382, so the stored start is about 199.618.
        Assert.Contains(m.playerAnimations, a => a.player == Home(9) && Math.Abs(a.time - (200f - 0.42f / 1.1f)) < 1e-4f);
    }

    [Fact]
    public void AShotOutOfPlayLeavesTheShooterUpsetOnceWithOneOfTwoGesturesFromTheClipsStart()
    {
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(9), PlayerAnimation.GET_UPSET, 50f), 50f);
        SeController.PlayerVisuals v = view.GetPlayerVisual(9, true)!;
        FigureAnimator a = v.playerAnimator;
        Assert.True(v.isUpset);
        Assert.Equal(new[] { "BeUpset" }, a.Fired);
        Assert.Equal("Upset", a.Current!.Name);
        // A single upset picks gesture 1 or 2; the repeated one further down uses 0.
        Assert.Contains(a.Floats["Disappointment"], new[] { 1f, 2f });
        Assert.Equal(0f, a.Floats["AnimOffset"]);
        Assert.InRange(a.Floats["CelebrateSpeed"], 0.9f, 1.09f);
    }

    [Fact]
    public void ARepeatedCelebrationHoldsItsLoopWithAKindAndARepeatedDisappointmentStartsSomewhereInTheClip()
    {
        view.MakePlayerCelebrate(Home(7), true);
        FigureAnimator a = view.GetPlayerVisual(7, true)!.playerAnimator;
        Assert.True(view.GetPlayerVisual(7, true)!.isCelebrating && a.GetBool("CelebrateRepeat"));
        // A repeated celebration is held by a bool and fires no trigger, while the single one at
        // the end of this test fires "Celebrate" and needs no stopping.
        Assert.Empty(a.Fired);
        Assert.InRange(a.Floats["CelebrateNum"], 0f, 2.9f);
        view.MakePlayerStopCelebrating(Home(7));
        Assert.False(view.GetPlayerVisual(7, true)!.isCelebrating || a.GetBool("CelebrateRepeat"));

        view.MakePlayerUpset(Home(6), true);
        FigureAnimator b = view.GetPlayerVisual(6, true)!.playerAnimator;
        Assert.Equal(0f, b.Floats["Disappointment"]);
        // A repeated disappointment may begin anywhere in its clip, unlike the single one, which
        // begins at 0.
        Assert.InRange(b.Floats["AnimOffset"], 0f, 1f);
        Assert.Empty(b.Fired);
        view.MakePlayerCelebrate(Home(5), false);
        Assert.Equal(new[] { "Celebrate" }, view.GetPlayerVisual(5, true)!.playerAnimator.Fired);
    }

    // Frames of a 60 Hz view for that many seconds.
    private static void Run(FigureAnimator a, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f) a.Advance(1f / 60f);
    }

    /// <summary>
    /// The celebration picks 0, 1.5 and 2.9 land on loops 1, 2 and 3, in line with the whole part
    /// plus one. Clapping runs on layer 1, so it ends in "Off", whereas layer 0 goes back to
    /// "Locomotion".
    /// </summary>
    [Theory]
    [InlineData("CelebrateRepeat", "CelebrateNum", 0f, 0, "CelebrateLoop1", "Celebrating")]
    [InlineData("CelebrateRepeat", "CelebrateNum", 1.5f, 0, "CelebrateLoop2", "Celebrating")]
    [InlineData("CelebrateRepeat", "CelebrateNum", 2.9f, 0, "CelebrateLoop3", "Celebrating")]
    [InlineData("UpsetRepeat", "Disappointment", 0f, 0, "UpsetLoop", "Upset")]
    [InlineData("Clapping", "ClapVal", 0f, 1, "Clap", "Clapping")]
    [InlineData("Clapping", "ClapVal", 1f, 1, "ClapHigh", "Clapping")]
    public void ARepeatingVariantPlaysItsPickedClipUntilItsBoolIsCleared(string flag, string pick, float value, int layer, string clip, string tag)
    {
        FigureAnimator a = view.GetPlayerVisual(8, true)!.playerAnimator;
        // the bool set before its pick, as the celebration sets them
        a.SetBool(flag, true);
        a.SetFloat(pick, value);
        // This outlasts the cross-fade, so the layer's state is already the picked clip and not
        // the one being left.
        Run(a, 0.3f);
        Assert.Equal(clip, a.layers[layer].state.Name);
        // far past the clip's own length it still plays, round and round
        Run(a, 3f * a.layers[layer].state.Length);
        Assert.Equal(clip, a.layers[layer].state.Name);
        // No next state means that the loop is not on its way out.
        Assert.True(a.LayerHasTag(layer, tag) && a.layers[layer].next == null);
        a.SetBool(flag, false);
        Run(a, 0.3f);
        Assert.False(a.LayerHasTag(layer, tag));
        Assert.True(layer == 0 ? a.LayerHasTag(0, "Locomotion") : a.LayerHasTag(layer, "Off"));
    }

    [Theory]
    [InlineData(0.9f, 0f)]
    [InlineData(1.09f, 0.6f)]
    public void ALoopStartsAtItsOffsetAndPlaysAtTheCelebrationsSpeed(float speed, float offset)
    {
        FigureAnimator a = view.GetPlayerVisual(8, true)!.playerAnimator;
        a.SetFloat("CelebrateSpeed", speed);
        a.SetFloat("AnimOffset", offset);
        a.SetBool("UpsetRepeat", true);
        // Stopping just after the cross-fade keeps the loop close to its offset; the margin of
        // 0.02 below covers the little it has already played.
        Run(a, FigureAnimator.CROSS_FADE + 0.01f);
        FigureAnimator.LayerState l = a.layers[0];
        Assert.Equal("UpsetLoop", l.state.Name);
        float start = l.time;
        Assert.InRange(start, offset, offset + 0.02f);
        a.Advance(0.5f);
        // The layer's time is a share of the clip, not seconds. Half a second at speed 0.9
        // therefore moves it on by 0.45 divided by the clip's length.
        Assert.Equal(start + 0.5f * speed / l.state.Length, l.time, 4);
    }

    [Fact]
    public void TheScorersRepeatedCelebrationLoopsThroughTheViewUntilItsStopOperation()
    {
        view.MakePlayerCelebrate(Home(9), true);
        FigureAnimator scorer = view.GetPlayerVisual(9, true)!.playerAnimator;
        Run(scorer, 6f);
        Assert.True(scorer.LayerHasTag(0, "Celebrating") && scorer.layers[0].state.Loop);
        view.MakePlayerStopCelebrating(Home(9));
        Run(scorer, 0.3f);
        Assert.False(scorer.LayerHasTag(0, "Celebrating"));
    }

    [Fact]
    public void ControlWhileStillSlidingChangesNothingOnTheFigureButIsStillTheLastPlayed()
    {
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(2), PlayerAnimation.SLIDE_TACKLE, 30f), 30f);
        var control = new cPlayerAnimation(Home(2), PlayerAnimation.CONTROL, 30.2f);
        view.PlayPlayerAnimation(control, 30.2f);
        SeController.PlayerVisuals v = view.GetPlayerVisual(2, true)!;
        // The control comes 0.2 seconds into the slide and fires nothing, yet it is still recorded
        // as the last animation played.
        Assert.Equal(new[] { "SlideTackle" }, v.playerAnimator.Fired);
        Assert.Same(control, v.lastAnimPlayed);
        view.PlayPlayerAnimation(new cPlayerAnimation(Home(2), PlayerAnimation.GET_UP_INJURED, 31f), 31f);
        // Getting up injured must set the injured state and leave the fouled one clear, on the
        // figure and on its animator alike.
        Assert.True(v.isInjured && !v.isFouled && v.playerAnimator.GetBool("IsInjured") && !v.playerAnimator.GetBool("Fouled"));
    }
}
