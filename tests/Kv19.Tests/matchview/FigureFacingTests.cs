/*
 * Drives the facing code frame by frame and compares headings, speeds, strafing and animation
 * layer weights with hand-worked values. Most tests choose a state of play with State, set the
 * player, his velocity and the ball with Place, step with Frames, and then read the results from
 * Motion and Animator. One home player, number 6, is the subject; others join only through Other.
 * Headings run clockwise from north: 0 is towards negative pitch y, 90 towards positive x, 180
 * towards positive y. The static frame time, preferences store and game are restored in Dispose.
 */
namespace kv19.Tests.matchview;

/// <summary>The figures' smoothed facing and forward speed, from the scene's positions and velocities.</summary>
public sealed class FigureFacingTests : IDisposable
{
    private readonly IPrefsStore prefs = Prefs.Store;
    private readonly Game? previous = Game.instance;
    /// <summary>
    /// The frame time is static and the constructor overwrites it, so the value found here goes
    /// back in Dispose.
    /// </summary>
    private readonly float frame = SeController.frameDeltaTime;
    private readonly SeController view;
    private readonly ScenePlayer player;

    public FigureFacingTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        WatchedMatchTests.Loaded(3);
        view = WatchedMatchTests.NewView();
        view.matchRunning = false;
        player = view.scene.players.First(p => p.present && p.side == meConst.KEY_home && p.number == 6);
        // Everyone but the subject is marked absent, so no other player can influence a heading
        // unless a test brings him in.
        for (int i = 0; i < view.scene.playerCount; i++) view.scene.players[i].present = ReferenceEquals(view.scene.players[i], player);
        // A fixed step makes the results repeatable: 60 frames are one second of play at time
        // scale 1.
        SeController.frameDeltaTime = 1f / 60f;
        view.timeScale = 1f;
    }

    public void Dispose()
    {
        SeController.frameDeltaTime = frame;
        Prefs.Store = prefs;
        Game.instance = previous;
    }

    /// <summary>
    /// Writes into the existing vectors in pitch coordinates. Velocity has to be given along with
    /// position, because Frames moves the player by it.
    /// </summary>
    private void Place(float x, float y, float vx, float vy, float ballX, float ballY)
    {
        v3d.set(player.position, x, y, 0f);
        v3d.set(player.velocity, vx, vy, 0f);
        v3d.set(view.scene.ball.position, ballX, ballY, 0f);
    }

    // Frames in which the player runs on along his velocity at the match's speed, the ball keeping its place beside him.
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // The step includes the time scale, so a paused match moves neither the player nor the
            // ball.
            float dt = SeController.frameDeltaTime * view.TimeScale;
            player.position.vx += player.velocity.vx * dt;
            player.position.vy += player.velocity.vy * dt;
            // The ball shifts by the same amount as the player, which keeps its bearing constant;
            // otherwise a run of 60 frames would change the heading under test.
            view.scene.ball.position.vx += player.velocity.vx * dt;
            view.scene.ball.position.vy += player.velocity.vy * dt;
            view.UpdateFacing();
        }
    }

    private SeController.FigureMotion Motion => view.MotionOf(meConst.KEY_home, 6)!;
    private FigureAnimator Animator => view.GetPlayerVisual(6, true)!.playerAnimator;

    /// <summary>
    /// The ball is due east, so the sign follows the x velocity: (-0.6, 3) is slightly away from it
    /// and gives about -3.06, while (0.5, 3) gives about +3.04. The size is the full speed, not
    /// just the share along the heading.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(3f, 0f, false)]
    [InlineData(0.5f, 3f, false)]
    [InlineData(-0.6f, 3f, true)]
    public void BackingAwayFromTheBallWhileFacingItIsANegativeSpeed(float vx, float vy, bool backwards)
    {
        Place(0f, 0f, vx, vy, 5f, 0f);
        Frames(60);
        Assert.Equal(backwards, Animator.Speed < 0f);
        Assert.Equal(MathF.Sqrt(vx * vx + vy * vy), MathF.Abs(Motion.playerSpeed), 2);
        Assert.True(Motion.isFacingTowards);
    }

    [Fact]
    public void WhilePausedNothingTurnsOrSpeedsUp()
    {
        Place(0f, 0f, 2f, 0f, 0f, 5f);
        Frames(10);
        (float yaw, float speed) = (Motion.playerRotation, Motion.playerSpeed);
        view.PauseGame();
        // Frames runs only UpdateFacing, so the time scale has to be brought up to date by hand
        // after the pause.
        view.UpdateTimeScale(1f / 60f);
        // A new velocity and a ball on another side would change both yaw and speed if any time
        // passed.
        Place(0f, 0f, -4f, 1f, -5f, -5f);
        Frames(60);
        Assert.Equal((yaw, speed), (Motion.playerRotation, Motion.playerSpeed));
    }

    [Fact]
    public void ADivingKeeperHoldsTheHeadingHeDiveWith()
    {
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        Frames(60);
        float settled = Motion.playerRotation;
        view.GetPlayerVisual(6, true)!.isDiving = true;
        // The ball jumps behind him, so a keeper free to turn would leave his heading. The last
        // check shows that he does so once the dive is over.
        Place(0f, 0f, 0f, 0f, -5f, 3f);
        Frames(60);
        Assert.Equal(settled, Motion.playerRotation, 3);
        view.GetPlayerVisual(6, true)!.isDiving = false;
        Frames(60);
        Assert.NotEqual(settled, Motion.playerRotation, 1);
    }

    /// <summary>
    /// The plain difference from 10 to 350 is 340, which wraps to -20. An exact half turn comes out
    /// as +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, 45f, -45f)]
    public void TurnsTakeTheShorterWay(float from, float to, float turn) => Assert.Equal(turn, SeController.DeltaAngle(from, to), 3);

    /// <summary>
    /// Brings an absent player back in, standing still at the given spot, so that he can be faced.
    /// </summary>
    private ScenePlayer Other(string side, int number, float x, float y)
    {
        ScenePlayer q = view.scene.players.First(p => p.side == side && p.number == number);
        q.present = true;
        v3d.set(q.position, x, y, 0f);
        v3d.set(q.velocity, 0f, 0f, 0f);
        return q;
    }

    private void State(int state)
    {
        view.match.engineState = state;
        // A time of 10 is past the opening state, in which figures are held below the pitch.
        view.match.time = 10f;
        // Nobody is on the ball, so the subject is not treated as its holder; a test that needs a
        // holder must set him after this call.
        view.match.playerOnBall = 0;
        view.match.nextPlayerOnBall = 0;
    }

    // The player runs slowly north (a heading of 0 in the figure's convention) with the ball east of him;
    // each state faces him where its rule says.
    [Theory]
    [InlineData(engineStates.KICK_OFF_PREPARE, 90f)]
    [InlineData(engineStates.SUB_START, 0f)]
    [InlineData(engineStates.HALF_END_DEPART, 0f)]
    [InlineData(engineStates.CORNER_RUN_UP, 90f)]
    [InlineData(engineStates.YELLOW_CARD, 180f)]
    [InlineData(engineStates.PLAYER_IN_CONTROL, 90f)]
    [InlineData(engineStates.KICKOFF_LINEUP_PAUSE, 270f)]
    public void EachStateOfPlayFacesHimByItsRule(int state, float heading)
    {
        State(state);
        // Each thing he might face lies in its own direction: the opponent west (270), the referee
        // south (180), the ball east (90) and his own run north (0). The heading therefore names
        // the rule that was applied.
        Other(meConst.KEY_away, 9, -6f, 0f);
        v3d.set(view.scene.referee.position, 0f, 5f, 0f);
        Place(0f, 0f, 0f, -1f, 5f, 0f);
        Frames(1);
        // The yaw may be negative or beyond a full turn, so it is brought into 0 to 360 before
        // comparing.
        Assert.Equal(heading, (Motion.playerRotationThisFrame % 360f + 360f) % 360f, 0);
    }

    /// <summary>
    /// As scorer himself he follows his run (0). When his team mate 9 scores he turns west to him
    /// (270), and when the away 9 scores he runs on (0).
    /// </summary>
    [Theory]
    [InlineData(6, false, 0f)]
    [InlineData(9, false, 270f)]
    [InlineData(9, true, 0f)]
    public void AfterAGoalTheScorersTeamMatesFaceHimAndEveryoneElseRuns(int scorer, bool scorerAway, float heading)
    {
        State(engineStates.GOAL);
        Other(meConst.KEY_home, 9, -6f, 0f);
        view.match.engineStateInfo = new Dictionary<string, object?> { ["players"] = new[] { new cPlayerID(scorer, scorerAway ? meConst.KEY_away : meConst.KEY_home) } };
        Place(0f, 0f, 0f, -1f, 5f, 0f);
        Frames(1);
        Assert.Equal(heading, (Motion.playerRotationThisFrame % 360f + 360f) % 360f, 0);
    }

    [Fact]
    public void AStandingPlayerWhoFollowsHisRunKeepsTheHeadingOfHisLastMovement()
    {
        State(engineStates.SUB_START);
        Place(0f, 0f, 3f, 0f, 0f, 5f);
        Frames(30);
        // He stops where the run took him, keeping his x. The ball lies south at 180, so holding
        // 90 shows that he neither turns to it nor falls back to a default heading.
        Place(player.position.vx, 0f, 0f, 0f, 0f, 5f);
        Frames(30);
        Assert.Equal(90f, Motion.playerRotation, 1);
        Assert.Equal(0f, Motion.playerSpeed, 2);
    }

    [Fact]
    public void RunningStraightBackHasNoSidewaysShareAndRunningAcrossIsAllSideways()
    {
        State(engineStates.PLAYER_IN_CONTROL);
        Place(0f, 0f, -3f, 0f, 5f, 0f);
        Frames(60);
        // Velocity points exactly opposite to his facing, so the alignment is -1 and its size 1,
        // leaving no sideways share.
        Assert.Equal((-1f, 1f, 0f), (Motion.rotationDiff, Motion.turnAmountNormalised, Motion.turnAmount));
        Place(0f, 0f, 0f, 3f, 5f, 0f);
        Frames(60);
        Assert.Equal(0f, Motion.turnAmountNormalised, 3);
        Assert.Equal(0f, Animator.Speed, 2);
        // Running at 3 across his facing puts the whole speed into strafing and leaves the forward
        // speed at 0.
        Assert.Equal(3f, MathF.Abs(Motion.strafeValue), 1);
    }

    [Fact]
    public void FiguresSitBelowThePitchWhileTheMatchsFirstStateLasts()
    {
        Place(3f, 4f, 0f, 0f, 5f, 0f);
        // At time 0 the root is held at a height of -100, and at time 2 it is at 0. In both cases
        // pitch (3, 4) becomes scene x 3 and z -4.
        view.match.time = 0f;
        Frames(1);
        Assert.Equal(new System.Numerics.Vector3(3f, -100f, -4f), Motion.rootPosition);
        view.match.time = 2f;
        Frames(1);
        Assert.Equal(new System.Numerics.Vector3(3f, 0f, -4f), Motion.rootPosition);
    }

    [Fact]
    public void APasserTurnsToHisTargetTwiceAsFastAsAnyOtherTurn()
    {
        float Turn(bool passing)
        {
            State(engineStates.PLAYER_IN_CONTROL);
            Place(0f, 0f, 0f, 0f, 5f, 0f);
            // A second of standing still settles him facing east, so both turns start from the
            // same heading.
            Frames(60);
            float before = Motion.playerRotation;
            SeController.PlayerVisuals v = view.GetPlayerVisual(6, true)!;
            if (passing)
            {
                view.match.playerOnBall = 6;
                view.match.teamInPlay = meConst.KEY_home;
                // The target is almost directly behind him. The 0.01 avoids an exact half turn,
                // where the direction would hang on rounding, and the ball below gets the same
                // offset.
                v3d.set(v.passPos, -20f, 0.01f, 0f);
                Animator.SetTrigger("Kick");
            }
            else v3d.set(view.scene.ball.position, -5f, 0.01f, 0f);
            // Two frames keep both turns unfinished, so their ratio compares turning rates; given
            // longer, both would reach the target and the ratio would be 1.
            Frames(2);
            float turned = MathF.Abs(SeController.DeltaAngle(before, Motion.playerRotation));
            // Cleared so that the second call does not start with him still on the ball.
            view.match.playerOnBall = 0;
            return turned;
        }
        float passing = Turn(true);
        // Has to be read before the second turn, which is not towards a pass target.
        Assert.True(Motion.turningToFacePassTarget);
        float other = Turn(false);
        Assert.Equal(2f, passing / other, 1);
    }

    [Fact]
    public void AStandingPlayerTurningOnTheSpotStrafesWithHisYawRate()
    {
        State(engineStates.PLAYER_IN_CONTROL);
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        Frames(60);
        v3d.set(view.scene.ball.position, 0f, 5f, 0f);
        Frames(2);
        // He must still be turning here, or the next check would only compare 0 with 0.
        Assert.NotEqual(0f, Motion.playerRotationChange);
        // Strafe is the yaw change divided by 45 and held within 5 either way: 90 gives 2, and
        // anything beyond 225 gives 5.
        Assert.Equal(Math.Clamp(Motion.playerRotationChange / 45f, -5f, 5f), Motion.strafeValue, 4);
    }

    [Fact]
    public void ADiveEndsOnceTheKeeperHasLandedAndGotUp()
    {
        SeController.PlayerVisuals v = view.GetPlayerVisual(6, true)!;
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        Frames(30);
        v.isDiving = true;
        v.hitGroundAfterDive = false;
        Animator.SetTrigger("SaveLow");
        bool landed = false;
        // The limit of 400 frames, under seven seconds, stops the loop if the dive never ends; the
        // final check then fails.
        for (int i = 0; i < 400 && v.isDiving; i++)
        {
            // The clip advances before the facing update, which reads the animator to find the
            // landing and the end of the dive.
            Animator.Advance(1f / 60f);
            Frames(1);
            // Collected over the frames, since the landing comes before the dive ends and the flag
            // need not last.
            landed |= v.hitGroundAfterDive;
            // The lock angle is checked only while he is still diving, because the frame that ends
            // the dive sets it back to 0.
            if (v.isDiving) Assert.NotEqual(0f, Motion.lockAngle);
        }
        Assert.True(landed);
        Assert.Equal((false, 0f), (v.isDiving, Motion.lockAngle));
    }

    /// <summary>
    /// The weights fit x over 52 times the share left of 39 across: 26 gives 0.5, and a ball 19.5
    /// wide halves that to 0.25. At x -52, or when his own side has the ball, the weight is 0.
    /// </summary>
    [Theory]
    [InlineData(26f, 0f, false, 0.5f)]
    [InlineData(26f, 19.5f, false, 0.25f)]
    [InlineData(-52f, 0f, false, 0f)]
    [InlineData(26f, 0f, true, 0f)]
    public void AKeeperGetsReadyAsTheBallNearsAGoalLineWhileTheOtherSideHasIt(float bx, float by, bool hisBall, float weight)
    {
        Other(meConst.KEY_home, 1, -50f, 0f);
        SeController.FigureMotion m = view.MotionOf(meConst.KEY_home, 1)!;
        State(engineStates.PLAYER_IN_CONTROL);
        view.match.nextTeamInPlay = hisBall ? meConst.KEY_home : meConst.KEY_away;
        view.match.nextPlayerOnBall = hisBall ? 1 : 4;
        // The current and the next holder agree, so the result does not depend on which of the two
        // is consulted.
        view.match.teamInPlay = view.match.nextTeamInPlay;
        view.match.playerOnBall = view.match.nextPlayerOnBall;
        v3d.set(view.scene.ball.position, bx, by, 0f);
        view.UpdateFacing();
        FigureAnimator a = view.GetPlayerVisual(1, true)!.playerAnimator;
        Assert.Equal(weight, a.LayerWeights[(int)SeController.PlayerAnimLayers.READY_TO_ACT], 3);
        // The outfield player sees the same ball and must stay at 0, as the layer is for keepers.
        Assert.Equal(0f, Animator.LayerWeights[(int)SeController.PlayerAnimLayers.READY_TO_ACT]);
        Assert.Equal(weight, m.goalkeeperPressure, 3);
    }

    [Fact]
    public void ABodyLayerFadesInWithItsClipAndOutAfterIt()
    {
        const int lower = (int)SeController.PlayerAnimLayers.LOWER_BODY;
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        Frames(1);
        Assert.Equal(0f, Animator.LayerWeights[lower]);
        Animator.SetTrigger("Kick");
        Animator.Advance(FigureAnimator.CROSS_FADE / 2f);
        Frames(1);
        // The layer's full weight is 0.65, and halfway through the cross-fade it has half of that,
        // 0.325.
        Assert.Equal(0.5f * 0.65f, Animator.LayerWeights[lower], 3);
        Animator.Advance(FigureAnimator.CROSS_FADE);
        Frames(1);
        Assert.Equal(0.65f, Animator.LayerWeights[lower], 3);
        // This step runs the kick to its end and the next goes a quarter into the fade out,
        // leaving 0.75 of 0.65, about 0.49.
        Animator.Advance(0.9f);
        Animator.Advance(FigureAnimator.CROSS_FADE / 4f);
        Frames(1);
        Assert.Equal(0.75f * 0.65f, Animator.LayerWeights[lower], 2);
    }

    [Fact]
    public void AClipThatStartedLateCatchesUpWithinOneFrame()
    {
        Place(0f, 0f, 0f, 0f, 5f, 0f);
        view.timeScale = 4f;
        Motion.animAmountToSkip = 0.5f;
        Frames(1);
        // The skipped half second is squeezed into one frame: (1/60 + 0.5) / (1/60) is 31, times
        // the time scale of 4 is 124. The amount is then used up, so the following frame plays at
        // 4 again.
        Assert.Equal(4f * (1f / 60f + 0.5f) / (1f / 60f), Animator.playbackSpeed, 2);
        Assert.Equal(0f, Motion.animAmountToSkip);
        Frames(1);
        Assert.Equal(4f, Animator.playbackSpeed);
    }

    // Facing a player to the east while running south: the officials' strafe turns the other way from a player's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOfficialsStrafeTheOtherWayFromAPlayerForTheSameTurn(bool referee)
    {
        SceneBody body = referee ? view.scene.referee : view.scene.physio;
        SeController.OfficialMotion m = referee ? view.refereeMotion : view.physioMotion;
        SeController.PlayerVisuals v = referee ? view.refereeVisual! : view.physioVisual!;
        State(engineStates.INJURY_ASSESS);
        // In this state the official faces the player named here, so the subject's position serves
        // as his target.
        view.match.engineStateInfo = new Dictionary<string, object?> { ["team"] = meConst.KEY_home, ["playerNum"] = 6 };
        v3d.set(player.position, 5f, 0f, 0f);
        v3d.set(body.position, 0f, 0f, 0f);
        v3d.set(body.velocity, 0f, 3f, 0f);
        for (int i = 0; i < 60; i++)
        {
            body.position.vy += 3f / 60f;
            // Both move south together, which keeps the player due east of the official and the
            // heading at 90.
            player.position.vy += 3f / 60f;
            // Called directly, because Frames updates only the players and would leave the
            // official's motion untouched.
            view.UpdateOfficialMotion(m, body, v, referee);
        }
        Assert.Equal(90f, m.rotation, 1);
        Assert.True(m.turnRight);
        Assert.True(m.strafeValue < 0f);

        State(engineStates.PLAYER_IN_CONTROL);
        // The same geometry for the player, facing east and running south, so only the sign of the
        // strafe may differ.
        Place(0f, 0f, 0f, 3f, 5f, 0f);
        Frames(60);
        Assert.False(Motion.turnRight);
        Assert.True(Motion.strafeValue > 0f);
    }

    [Fact]
    public void TheFiguresModelStandsTurnsAndLiftsWithHisMotion()
    {
        SeController.PlayerVisuals v = view.GetPlayerVisual(6, true)!;
        State(engineStates.PLAYER_IN_CONTROL);
        Place(10f, 5f, 5f, 0f, 10f, 20f);
        // An offset of 1 marks him as lifted and raises the pivot by 0.3.
        Animator.SetFloat("VerticalOffset", 1f);
        Frames(30);
        Assert.Equal(Motion.rootPosition, v.playerObject!.localPosition);
        // Position goes on the outer node and yaw on the pivot inside it, so the lift does not
        // alter the root position.
        Assert.Equal(Motion.playerRotation, v.playerPivot!.localYaw);
        Assert.Equal(0.3f, v.playerPivot.localPosition.Y, 4);
        // lifted, he faces the ball although he runs too fast to watch it otherwise
        Assert.Equal(180f, (Motion.playerRotationThisFrame % 360f + 360f) % 360f, 0);
    }
}
