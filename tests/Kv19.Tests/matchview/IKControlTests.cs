/*
 * Checks the IKControl that sits on each player: when his head follows the ball, and how his right
 * foot reaches for a point registered in BallInteractions. The constructor builds a loaded match
 * view for each test and Dispose puts back the static state it changes. Some tests drive the
 * view's own per-frame updates, while Reacher and Frame run one figure by hand. In a frame the
 * weights are set first, then the pose is made from the animator, and the reach is solved on top
 * of that pose.
 */
using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>A player's head following the ball, his right foot reaching for it, and the points on the ball it reaches for.</summary>
public sealed class IKControlTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    private readonly float frame = SeController.frameDeltaTime;
    /// <summary>
    /// Cloned because Reacher writes into the registry array itself; a plain reference would show
    /// the overwritten entries. Field initialisers run before the constructor body, so all the
    /// saved values predate its changes.
    /// </summary>
    private readonly SceneNode?[] registered = (SceneNode?[])BallInteractions.interactions.Clone();
    private readonly SeController view;

    public IKControlTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        // A fixed frame time keeps the number of frames a test runs equal to a known time: 40
        // frames are two thirds of a second.
        SeController.frameDeltaTime = 1f / 60f;
        view.timeScale = 1f;
    }

    public void Dispose()
    {
        // Copied back into the same array, since other code goes on using that instance.
        Array.Copy(registered, BallInteractions.interactions, registered.Length);
        SeController.frameDeltaTime = frame;
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    private SeController.PlayerVisuals Figure(int number, bool home = true) => view.GetPlayerVisual(number, home)!;

    [Fact]
    public void TheBallsPointsAreRegisteredAtSceneStartAndAKindOutsideTheRegistryHasNone()
    {
        Assert.NotNull(view.ballVisual);
        Assert.Same(view.ballVisual!.Find("Interactions/Control"), BallInteractions.GetInteractionObject(BallInteractions.InteractionType.CONTROL_BALL));
        Assert.Same(view.ballVisual.Find("Interactions/PassShort"), BallInteractions.GetInteractionObject(BallInteractions.InteractionType.PASS_SHORT));
        // The registry has two slots, so both NONE and kind 2 fall outside it and must give null
        // instead of an index error.
        Assert.Null(BallInteractions.GetInteractionObject(BallInteractions.InteractionType.NONE));
        Assert.Null(BallInteractions.GetInteractionObject((BallInteractions.InteractionType)2));
        Assert.Equal(2, BallInteractions.interactions.Length);
    }

    [Fact]
    public void PlayersGetTheControlSetUpAndOfficialsDoNot()
    {
        // The keeper is found by type and not by shirt number, so the test does not rest on which
        // number he wears.
        SeController.PlayerVisuals outfield = Figure(6), keeper = view.team1Players.First(v => v.type == SeController.PitchPlayerType.HOME_GOALKEEPER);
        Assert.NotNull(outfield.playerIK);
        Assert.Same(view, outfield.playerIK!.seController);
        Assert.Same(view.ballLookTarget, outfield.playerIK.lookIK!.target);
        Assert.NotNull(outfield.playerIK.currentPlayer);
        Assert.Equal(6, outfield.playerIK.currentPlayer!.playerNum);
        Assert.False(outfield.playerIK.isGoalkeeper);
        Assert.True(keeper.playerIK!.isGoalkeeper);
        Assert.True(keeper.playerAnimator.GetBool("IsGoalkeeper"));
        // Officials have no control at all, so code that goes through the figures must allow for a
        // null playerIK.
        Assert.Null(view.refereeVisual!.playerIK);
        Assert.Null(view.physioVisual!.playerIK);
        foreach (int layer in new[] { 1, 2, 3, 6 }) Assert.Equal(0f, view.refereeVisual.playerAnimator.LayerWeights[layer]);
    }

    // Each row one reason the head leaves the ball alone; the first row is the case where it follows it.
    [Theory]
    [InlineData("ball off to one side", "", true)]
    [InlineData("within 35 degrees: already facing it", "towards", false)]
    [InlineData("more than 140 degrees away", "away", false)]
    [InlineData("within a metre of it", "close", false)]
    [InlineData("on the ball or about to receive it", "onBall", false)]
    [InlineData("a keeper", "keeper", false)]
    [InlineData("holding the ball", "holding", false)]
    [InlineData("upset", "upset", false)]
    [InlineData("sent off", "sentOff", false)]
    [InlineData("clapping", "clapping", false)]
    [InlineData("the referee is shown", "referee", false)]
    [InlineData("a goal is being scored", "goal", false)]
    [InlineData("a substitution", "sub", false)]
    public void TheHeadFollowsTheBallOnlyWhenNothingElseHoldsIt(string name, string reason, bool follows)
    {
        SeController.PlayerVisuals v = Figure(6);
        IKControl ik = v.playerIK!;
        // The flags are written by hand, not worked out from positions, so each row has exactly
        // one reason and a failure points to it.
        var m = new SeController.FigureMotion
        {
            isFacingTowards = reason == "towards", isFacingAway = reason == "away", isCloseToBall = reason == "close",
        };
        ik.onBall = reason == "onBall";
        ik.isGoalkeeper = reason == "keeper";
        v.isHoldingBall = reason == "holding";
        v.isUpset = reason == "upset";
        v.isSentOff = reason == "sentOff";
        v.isClapping = reason == "clapping";
        view.refereeVisible = reason == "referee";
        // The goal and substitution rows act through the engine's state; the others use a state
        // that leaves the head free.
        view.match.engineState = reason == "goal" ? engineStates.GOAL : reason == "sub" ? engineStates.SUB_START : engineStates.PLAYER_IN_CONTROL;
        ik.UpdateWeights(m);
        Assert.True(follows == ik.lookIK!.enabled, name);
        Assert.True((follows ? 1f : 0f) == ik.lookIK.IKPositionWeight, name);
        // No reach has been triggered in any row, so the foot's weight stays zero whatever the
        // head does.
        Assert.Equal(0f, ik.bodyIK!.IKPositionWeight);
    }

    // The ball's angle off his facing, from the real facing step: a head turns only between 35 and 140 degrees.
    [Theory]
    [InlineData(20f, false)]
    [InlineData(70f, true)]
    [InlineData(-100f, true)]
    [InlineData(160f, false)]
    public void AHeadTurnsToABallOffToTheSideAndTowardsIt(float degrees, bool turns)
    {
        ScenePlayer me = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 6);
        // Everyone else is taken out of the scene, which leaves his own facing and the ball as the
        // things that decide.
        for (int i = 0; i < view.scene.playerCount; i++) view.scene.players[i].present = ReferenceEquals(view.scene.players[i], me);
        cMatch match = view.match;
        match.engineState = engineStates.PLAYER_IN_CONTROL;
        // The ball belongs to the other side's number 9, so he is neither on it nor about to
        // receive it, which would stop the head by itself.
        match.teamInPlay = match.nextTeamInPlay = meConst.KEY_away;
        match.playerOnBall = match.nextPlayerOnBall = 9;
        view.refereeVisible = false;
        // running fast along +x he faces his run; the ball 8 m away at the angle
        v3d.set(me.velocity, 6f, 0f, 0f);
        float r = degrees * MathF.PI / 180f;
        SeController.PlayerVisuals v = Figure(6);
        // Enough frames for his facing to settle on the run and for the head's weight to ease past
        // 0.9.
        for (int f = 0; f < 40; f++)
        {
            // He moves 0.1 a frame, which is 6 per second at 60 frames. The ball is set from his
            // new position every frame, so the angle between them stays the same while he runs.
            v3d.set(me.position, 10f + f * 0.1f, 0f, 0f);
            v3d.set(view.scene.ball.position, me.position.vx + 8f * MathF.Cos(r), 8f * MathF.Sin(r), 0f);
            // The view keeps its own ball position besides the scene's, and both must hold the
            // same point.
            v3d.copy(view.scene.ball.position, view.ballPos);
            v.playerAnimator.Advance(SeController.frameDeltaTime);
            // Facing is worked out first, then the players' state, then the poses, as the head is
            // turned relative to the facing just found.
            view.UpdateFacing();
            view.UpdateAllPlayers();
            view.UpdateFigurePoses();
        }
        Assert.Equal(turns, v.playerIK!.lookIK!.IKPositionWeight > 0f);
        // A ball too near his front or behind his back must leave no trace of a turn, so the
        // pose's own weight is checked for exactly zero.
        if (!turns)
        {
            Assert.Equal(0f, v.pose.headWeight);
            return;
        }
        Assert.True(v.pose.headWeight > 0.9f);
        // towards the ball's side in the figure's own space, and no further than a neck turns
        Matrix4x4.Invert(v.playerAnimObject!.WorldMatrix(), out Matrix4x4 toFigure);
        // The inverse of the figure's matrix brings the look target into his own space, where the
        // sign of X tells the side. The rows with 70 and -100 degrees test both sides.
        Vector3 ball = Vector3.Transform(view.ballLookTarget!.WorldMatrix().Translation, toFigure);
        Assert.Equal(MathF.Sign(ball.X), MathF.Sign(v.pose.headYaw));
        // At least half a radian, about 29 degrees, shows a real turn; the small margin on the
        // upper limit is only for rounding.
        Assert.InRange(MathF.Abs(v.pose.headYaw), 0.5f, AimSolver.MaxYaw + 1e-4f);
    }

    // A lone figure at the origin facing +Z, with two objects in front of its right foot to reach for.
    private (SeController.PlayerVisuals v, IKControl ik, SceneNode a, SceneNode b) Reacher()
    {
        // Built outside the view's own players, so nothing but Frame moves it. The two targets
        // take over the ball's registered points until Dispose restores them.
        var v = new SeController.PlayerVisuals(new FigureAnimator(AnimClipTable.Shared), SeController.PitchPlayerType.HOME_PLAYER);
        v.playerAnimator.SetLayerWeight(6, 0f);
        var ik = new IKControl(v);
        ik.SetupIKController(view);
        var root = new SceneNode("Reach");
        SceneNode a = root.AddChild("A"), b = root.AddChild("B");
        // The root stands at the origin and Frame passes the identity matrix, so these local
        // positions can be compared directly with the pose's foot.
        a.localPosition = new Vector3(0.15f, 0.25f, 0.45f);
        b.localPosition = new Vector3(0.05f, 0.3f, 0.5f);
        BallInteractions.RegisterInteractionObject(BallInteractions.InteractionType.CONTROL_BALL, a);
        BallInteractions.RegisterInteractionObject(BallInteractions.InteractionType.PASS_SHORT, b);
        return (v, ik, a, b);
    }

    private static void Frame(SeController.PlayerVisuals v, IKControl ik, float dt)
    {
        // The order matters: the weights must be set before the reach uses them, and SolveReach
        // bends the leg of the pose that Update has just made.
        ik.UpdateWeights(null);
        v.pose.Update(v.playerAnimator, dt);
        ik.SolveReach(v.pose, Matrix4x4.Identity, dt);
    }

    [Fact]
    public void TheRightFootReachesItsObjectHalfWayThroughAndAnotherTriggerTakesOver()
    {
        (SeController.PlayerVisuals v, IKControl ik, SceneNode a, SceneNode b) = Reacher();
        // A twentieth of a reach per frame, so ten frames land on its middle, where the weight is
        // 1 and the foot is on the target.
        const float dt = InteractionSystem.Duration / 20f;
        Frame(v, ik, dt);
        // Where the foot stands without any reach, kept to show later that it returns there.
        Vector3 standing = v.pose.RightFoot;
        ik.TriggerInteraction(BallInteractions.InteractionType.CONTROL_BALL);
        Assert.True(ik.interactionSystem!.inInteraction);
        for (int i = 0; i < 10; i++) Frame(v, ik, dt);
        Assert.Equal(1f, ik.bodyIK!.IKPositionWeight);
        Assert.True(Vector3.Distance(v.pose.RightFoot, a.localPosition) < 0.01f, "foot at " + v.pose.RightFoot);
        // a new reach gives up the running one and starts over towards its own object
        ik.TriggerInteraction(BallInteractions.InteractionType.PASS_SHORT);
        Assert.Same(b, ik.interactionSystem.target);
        for (int i = 0; i < 10; i++) Frame(v, ik, dt);
        Assert.True(Vector3.Distance(v.pose.RightFoot, b.localPosition) < 0.01f, "foot at " + v.pose.RightFoot);
        // Ten frames of the second reach have run; twelve more make 22 of its 20, safely past the
        // end.
        for (int i = 0; i < 12; i++) Frame(v, ik, dt);
        Assert.False(ik.interactionSystem.inInteraction);
        // One more frame sets the weights afresh with no reach running, which must give zero and
        // leave the foot where it stood.
        Frame(v, ik, dt);
        Assert.Equal(0f, ik.bodyIK.IKPositionWeight);
        Assert.True(Vector3.Distance(v.pose.RightFoot, standing) < 0.01f);
        // no object of the kind: nothing starts
        ik.TriggerInteraction(BallInteractions.InteractionType.NONE);
        Assert.False(ik.interactionSystem.inInteraction);
    }

    [Theory]
    [InlineData("Kick", BallInteractions.InteractionType.PASS_SHORT)]
    [InlineData("Control", BallInteractions.InteractionType.CONTROL_BALL)]
    public void APassOrAControlStartsItsReachFromTheClipsEvent(string trigger, BallInteractions.InteractionType kind)
    {
        (SeController.PlayerVisuals v, IKControl ik, _, _) = Reacher();
        FigureAnimator anim = v.playerAnimator;
        anim.SetFloat("Power", 0f);
        anim.SetTrigger(trigger);
        AnimClip clip = AnimClipTable.Shared.ByName[AnimClipTable.Shared.Transitions[trigger]];
        // InteractionAt is in clip time, so it is divided by the speed to get seconds. A speed of
        // zero or below counts as 1, which avoids dividing by zero.
        float at = clip.InteractionAt / (clip.Speed > 0f ? clip.Speed : 1f), t = 0f;
        const float dt = 1f / 120f;
        // Stops while the next step would still end before the event, and checks at each step that
        // no reach has begun early.
        while (t + dt < at)
        {
            anim.Advance(dt);
            t += dt;
            ik.CheckInteractionEvents(anim);
            Assert.False(ik.interactionSystem!.inInteraction);
        }
        // The double step carries the clip over the event by at least one dt, so rounding in the
        // summed time cannot leave it just short.
        anim.Advance(2f * dt);
        ik.CheckInteractionEvents(anim);
        Assert.Same(BallInteractions.GetInteractionObject(kind), ik.interactionSystem!.target);
        // the foot's peak lands on the ball's contact moment
        Assert.Equal(clip.Delay, clip.InteractionAt + InteractionSystem.Duration / 2f * (clip.Speed > 0f ? clip.Speed : 1f), 1);
    }

    [Fact]
    public void TheOnBallFlagFollowsTheBallHolderAndTheNextOneNearTheBallButNotAtKickOff()
    {
        cMatch m = view.match;
        ScenePlayer holder = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 9);
        ScenePlayer next = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 7);
        IKControl holderIk = Figure(9).playerIK!, nextIk = Figure(7).playerIK!;
        v3d.set(holder.position, 0f, 0f, 0f);
        // The ball is half a metre from the holder, and 9 is both the current and the next player,
        // so he counts as on the ball.
        v3d.set(view.ballPos, 0.5f, 0f, 0f);
        m.engineState = engineStates.PLAYER_IN_CONTROL;
        m.teamInPlay = m.nextTeamInPlay = meConst.KEY_home;
        m.playerOnBall = m.nextPlayerOnBall = 9;
        view.UpdateAllPlayers();
        Assert.True(holderIk.onBall);
        Assert.False(nextIk.onBall);

        // Naming another next player marks a pass. Number 7 at (1.5, 0.5) is about 1.12 from the
        // ball and counts; at (3, 0) he is 2.5 away and does not.
        m.nextPlayerOnBall = 7;
        v3d.set(next.position, 1.5f, 0.5f, 0f);
        view.UpdateAllPlayers();
        Assert.False(holderIk.onBall);   // a pass: the ball is free
        Assert.True(nextIk.onBall);
        v3d.set(next.position, 3f, 0f, 0f);
        view.UpdateAllPlayers();
        Assert.False(nextIk.onBall);

        // He is back within 1.0 of the ball, near enough a moment ago, so only the kick-off state
        // can be what clears the flag.
        v3d.set(next.position, 1.5f, 0f, 0f);
        m.engineState = engineStates.KICK_OFF;
        view.UpdateAllPlayers();
        Assert.False(nextIk.onBall);
    }

    [Fact]
    public void AKeeperHoldingTheBallHasItInHisHands()
    {
        SeController.PlayerVisuals keeper = view.team1Players.First(v => v.type == SeController.PitchPlayerType.HOME_GOALKEEPER);
        // The array is ordered by player number starting at 1, so the index plus one finds the
        // same man in the scene.
        int number = Array.IndexOf(view.team1Players, keeper) + 1;
        ScenePlayer p = view.scene.players.First(q => q.present && q.side == meConst.KEY_home && q.number == number);
        v3d.set(p.position, -48f, 2f, 0f);
        view.match.time = 30f;   // past the first state, where figures wait below the pitch
        view.UpdateFacing();
        // The ball follows the figure named here, while HoldBall puts his arms in the holding
        // pose; the test sets both so that hands and ball can meet.
        view.lastPlayerHoldingBall = keeper;
        keeper.playerAnimator.SetBool("HoldBall", true);
        for (int i = 0; i < 30; i++) view.UpdateFigurePoses();
        // The midpoint of the hands is in the figure's own space and is taken to the world to
        // compare it with the ball.
        Vector3 between = Vector3.Transform((keeper.pose.LeftHand + keeper.pose.RightHand) * 0.5f, keeper.playerAnimObject!.WorldMatrix());
        Assert.True(Vector3.Distance(view.ballVisual!.WorldMatrix().Translation, between) < 0.2f);
        // The height rules out a match near the ground, which the distance between hands and ball
        // could not.
        Assert.True(view.ballVisual.WorldMatrix().Translation.Y > 0.9f);
    }
}
