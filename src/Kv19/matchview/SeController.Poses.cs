using System.Numerics;

namespace kv19;

// The ball's scene object with the points a foot reaches for, each player's look-at control, and every
// shown figure's body posed from its animator once a frame.
public partial class SeController
{
    /// <summary>The ball ("BallSprite"), its visible child and the point heads turn to.</summary>
    public SceneNode? ball, ballVisual, ballLookTarget;
    /// <summary>The next ball holder is within 1.5 m of the ball (the player being updated).</summary>
    public bool onBallSoon;

    // Where on the ball a foot reaches: onto its top to stop it, against its side to pass it.
    private static readonly Vector3 ControlPoint = new(0f, 0.2f, 0f), PassPoint = new(0f, 0.02f, 0f);

    private void BuildBallObject()
    {
        ball = ballTemplate.Instantiate();
        ball.name = "BallSprite";
        ball.localScale *= localScale;
        pitchHolder.Attach(ball);
        ballVisual = ball.Find("BallVisual")!;
        ballLookTarget = ball.Find("BallLookTarget");
        BallInteractions.RegisterInteractionObject(BallInteractions.InteractionType.CONTROL_BALL, ballVisual.Find("Interactions/Control"));
        BallInteractions.RegisterInteractionObject(BallInteractions.InteractionType.PASS_SHORT, ballVisual.Find("Interactions/PassShort"));
        ballAhead = ballTemplate.Instantiate();
        ballAhead.name = "BallAhead";
        ballAhead.active = false;
        pitchHolder.Attach(ballAhead);
    }

    // Every squad member's figure, the bench's too, gets its player, its solvers and his stronger foot once the figures exist.
    private void SetUpFigureControls()
    {
        foreach (string side in teamStrings)
        {
            if (!match.teams.TryGetValue(side, out MatchSide? team)) continue;
            SeFixtureInfo.SePlayerInfo?[] sheet = side == meConst.KEY_home ? seFixInfo.fixtureInfo.home.players : seFixInfo.fixtureInfo.away.players;
            foreach (MatchPlayer? mp in team.playerCache)
            {
                if (mp == null || GetPlayerVisual(mp.playerNum, side == meConst.KEY_home) is not { } v) continue;
                if (v.playerIK is { } ik)
                {
                    ik.SetPlayerReference(mp);
                    ik.SetupIKController(this);
                }
                v.preferredFoot = cPlayer.GetPreferredFoot(mp.playerNum < sheet.Length ? sheet[mp.playerNum]?.foot : null);
            }
        }
    }

    // The ball object stands where the ball is shown, never below its own radius.
    private void PlaceBallObject()
    {
        if (ball == null) return;
        (float x, float y, float z) = pitchToScreen(ballPos, true);
        ball.localPosition = new Vector3(x, MathF.Max(y, 0.11f), z);
        if (ballVisual != null && lastPlayerHoldingBall == null) ballVisual.localPosition = Vector3.Zero;
    }

    /// <summary>
    /// Every shown figure's pose for this frame: the control's weights, its clip events and head aim, the
    /// body from the animator, then the foot's reach; a keeper holding the ball has it between his hands.
    /// </summary>
    public void UpdateFigurePoses()
    {
        PlaceBallObject();
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            if (!p.present) continue;
            if (GetPlayerVisual(p.number, p.side == meConst.KEY_home) is { } v) Pose(v, MotionOf(p.side, p.number));
        }
        if (refereeVisible && refereeVisual != null) Pose(refereeVisual, null);
        if (physioVisible && physioVisual != null) Pose(physioVisual, null);
        if (lastPlayerHoldingBall is { playerAnimObject: { } hands } holder && ballVisual != null && ball != null)
        {
            Vector3 between = (holder.pose.LeftHand + holder.pose.RightHand) * 0.5f;
            Vector3 at = Vector3.Transform(between, hands.WorldMatrix());
            ballVisual.localPosition = at - ball.localPosition;
        }
    }

    private void Pose(PlayerVisuals v, FigureMotion? m)
    {
        FigureAnimator a = v.playerAnimator;
        float dt = frameDeltaTime * a.playbackSpeed;
        Matrix4x4 place = v.playerAnimObject?.WorldMatrix() ?? Matrix4x4.Identity;
        IKControl? ik = v.playerIK;
        if (ik != null)
        {
            ik.UpdateWeights(m);
            ik.CheckInteractionEvents(a);
            ik.SolveLook(v.pose, place, dt);
        }
        v.pose.Update(a, dt);
        ik?.SolveReach(v.pose, place, dt);
    }
}
