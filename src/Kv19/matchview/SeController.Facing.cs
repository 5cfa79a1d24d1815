/*
 * Places and turns the figures once a frame. UpdateFacing hands the present players to
 * UpdateSpeedAndRotation, which measures speed from the distance moved on screen, takes a facing
 * target from the rule chain in GetRotation, lets running animations override it, and smooths the
 * result into the yaw and the animator's Speed and Strafe values. UpdateOfficialMotion does the
 * same with fewer rules. What must survive between frames lives in FigureMotion and
 * OfficialMotion, so BuildMotion has to run before the first update and again for a new match.
 * Angles are radians while the rules run and degrees from the smoothing on.
 */
using System.Numerics;

namespace kv19;

// Which way each figure faces and how fast it moves forward, backward and sideways, smoothed in match
// time: the ball, a team-mate, the referee, a pass target or the way he runs, by the state of play and
// by what his animation layers are doing; the referee and the physio face the player they attend to.
public partial class SeController
{
    /// <summary>
    /// Smoothing times are in seconds and yaw rates in degrees a second, both counted in match
    /// time. A player turning to his pass target may turn twice as fast as otherwise, 2160 against
    /// 1080.
    /// </summary>
    public const float PLAYER_SPEED_SMOOTH = 0.03f, PLAYER_SPEED_MAX_RATE = 50f, PLAYER_YAW_SMOOTH = 0.015f, PLAYER_YAW_MAX_RATE = 1080f, PLAYER_PASS_TURN_RATE = 2160f;
    public const float OFFICIAL_SPEED_SMOOTH = 0.05f, OFFICIAL_SPEED_MAX_RATE = 20f, OFFICIAL_YAW_SMOOTH = 0.1f;
    /// <summary>
    /// Headings come from Atan2 in pitch axes, and the quarter turn maps them to the figure's yaw:
    /// a run along +x has heading 0 and yaw 90 degrees.
    /// </summary>
    private const float RadToDeg = 57.29578f, QuarterTurn = MathF.PI / 2f;

    /// <summary>The layers whose weight follows their "Off" states, with the share each gets.</summary>
    private static readonly (int layer, float factor)[] layerValues = { (1, 1f), (2, 0.65f), (3, 1f) };

    /// <summary>What the view keeps per player figure between frames: where it stands, which way it faces, how it moves.</summary>
    public sealed class FigureMotion
    {
        /// <summary>Engine position at the shown time, inside the pitch walls.</summary>
        public readonly v3d currentPitchPos = new(0f, 0f, 0f);
        /// <summary>
        /// Scene coordinates, unlike currentPitchPos; the distance between the two gives the speed.
        /// </summary>
        public Vector3 posLastFrame, posThisFrame;
        /// <summary>
        /// speedNow is per real second, speedThisFrame per match second.
        /// </summary>
        public float speedNow, speedThisFrame;
        /// <summary>
        /// Radians when the rules fill them, multiplied to degrees later in the same update.
        /// </summary>
        public float playerRotationThisFrame, rotationFromVelThisFrame, rotationToBallThisFrame;
        /// <summary>The smoothed yaw shown, degrees, and its rate.</summary>
        public float playerRotation, playerRotationChange;
        /// <summary>The smoothed signed forward speed and its rate.</summary>
        public float playerSpeed, playerVelocity;
        public float strafeValue, turnVelocity;
        public float smoothAmountRotation = PLAYER_YAW_SMOOTH, smoothAmountSpeed = PLAYER_SPEED_SMOOTH;
        /// <summary>
        /// rotationDiff is 1 for running forward and -1 for backward; turnAmountNormalised is 1 for
        /// a straight run and 0 for a purely sideways one.
        /// </summary>
        public float rotationDiff = 1f, turnAmount, turnAmountNormalised = 1f;
        public bool turnRight, turningToFacePassTarget, gotRotationFromVel;
        /// <summary>
        /// rotation and lastRot stay in radians. lastRot is the heading a standing figure falls
        /// back on.
        /// </summary>
        public float rotation, lastRot, flipAdd;
        public cState? stateTwoInTheFuture;
        public int futureStateIndex;
        public float verticalOffset;
        public Vector3 lastPivotPos, currPivotPos, localRot;
        public bool isFacingAway, isFacingTowards, isCloseToBall;
        public float distanceToBall;
        /// <summary>The heading frozen while diving, degrees; 0 when not frozen.</summary>
        public float lockAngle;
        public float goalkeeperPressure;
        public Vector2 ball2DPos;
        /// <summary>
        /// Holds the weight of the last layer handled, since the loop overwrites it for each one.
        /// </summary>
        public float newLayerWeight;
        /// <summary>Seconds of a late animation to catch up in one frame.</summary>
        public float animAmountToSkip;
        /// <summary>Where the figure's root stands in the scene.</summary>
        public Vector3 rootPosition;
    }

    /// <summary>The same for the referee and the physio.</summary>
    public sealed class OfficialMotion
    {
        public Vector3 posLastFrame, rootPosition;
        public float lastRot, speedThisFrame, speedNow, speed, velocity;
        public float rotationThisFrame, rotation, rotationChange, strafeValue, turnVelocity;
        /// <summary>
        /// For officials smoothAmountRotation smooths the strafe value; their yaw uses
        /// OFFICIAL_YAW_SMOOTH instead.
        /// </summary>
        public float smoothAmountRotation = 0.05f, smoothAmountSpeed = OFFICIAL_SPEED_SMOOTH;
        public float rotationFromVelThisFrame, rotationToBallThisFrame, rotationDiff = 1f, turnAmountNormalised = 1f;
        public bool turnRight;
        public Vector3 localRot;
    }

    private FigureMotion[] homeMotion = Array.Empty<FigureMotion>(), awayMotion = Array.Empty<FigureMotion>();
    public readonly OfficialMotion refereeMotion = new(), physioMotion = new();

    /// <summary>
    /// Numbers count from 1 and the arrays from 0, so number 1 reads entry 0; a number outside the
    /// squad gives null.
    /// </summary>
    public FigureMotion? MotionOf(string side, int playerNum)
    {
        FigureMotion[] list = side == meConst.KEY_home ? homeMotion : awayMotion;
        return playerNum >= 1 && playerNum <= list.Length ? list[playerNum - 1] : null;
    }

    /// <summary>
    /// New records drop the smoothed speeds, yaws and dive locks, so nothing carries over from the
    /// match before.
    /// </summary>
    private void BuildMotion()
    {
        homeMotion = new FigureMotion[team1Players.Length];
        awayMotion = new FigureMotion[team2Players.Length];
        for (int i = 0; i < homeMotion.Length; i++) homeMotion[i] = new FigureMotion();
        for (int i = 0; i < awayMotion.Length; i++) awayMotion[i] = new FigureMotion();
    }

    /// <summary>The step every smoothing takes this frame: the real frame time at the match's speed, so a pause changes nothing.</summary>
    private float MatchStep => frameDeltaTime * TimeScale;

    /// <summary>Every player figure on the pitch placed and turned for this frame.</summary>
    public void UpdateFacing()
    {
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            // A player who is not present is skipped, and his record keeps the values of his last
            // shown frame.
            if (!p.present) continue;
            FigureMotion? m = MotionOf(p.side, p.number);
            PlayerVisuals? v = GetPlayerVisual(p.number, p.side == meConst.KEY_home);
            if (m == null || v == null) continue;
            UpdateSpeedAndRotation(m, v, p);
        }
    }

    /// <summary>One player's per-frame update, in the order the rules give.</summary>
    public void UpdateSpeedAndRotation(FigureMotion m, PlayerVisuals v, ScenePlayer p)
    {
        FigureAnimator a = v.playerAnimator;
        int es = match.engineState;
        float realDt = frameDeltaTime, scale = TimeScale, dt = MatchStep;

        // The position is copied first, so the clamp below works on the figure's copy and leaves
        // the scene's own value as it was.
        v3d.copy(p.position, m.currentPitchPos);
        // In the states from HALF_END_DEPART to 216 the clamp is left out, so figures may stand
        // beyond the walls.
        if (es < engineStates.HALF_END_DEPART || es > 216) cMatch.clampInsideWalls(m.currentPitchPos, 0f);
        // Has to come before posThisFrame is replaced, or the measured distance would be 0.
        m.posLastFrame = m.posThisFrame;
        (float sx, _, float sz) = pitchToScreen(m.currentPitchPos, false);
        // At match time exactly 0 the figure is put 100 units below the pitch, out of view.
        m.posThisFrame = new Vector3(sx, match.time == 0f ? -100f : 0f, sz);

        m.verticalOffset = a.Floats.GetValueOrDefault("VerticalOffset");
        // The animation's own curve lifts the pivot, not the root: a value of 1 raises it by 0.3.
        // The pivot is written only when the height changes.
        m.currPivotPos.Y = m.verticalOffset * 0.3f;
        if (m.currPivotPos.Y != m.lastPivotPos.Y)
        {
            m.lastPivotPos = m.currPivotPos;
            if (v.playerPivot != null) v.playerPivot.localPosition = m.currPivotPos;
        }
        m.rootPosition = m.posThisFrame;
        if (v.playerObject != null) v.playerObject.localPosition = m.rootPosition;

        m.speedNow = realDt > 0f ? Vector3.Distance(m.posThisFrame, m.posLastFrame) / realDt : 0f;
        // Dividing by the scale makes the stride independent of playback speed: 0.4 units in 0.02
        // s is 20, which at scale 4 becomes 5. At scale 0 the division is skipped.
        m.speedThisFrame = scale != 0f ? m.speedNow / scale : m.speedNow;

        MatchSide? team = match.teams.GetValueOrDefault(p.side);
        MatchPlayer? mp = team?.players.GetValueOrDefault(p.number);
        bool onBall = match.playerOnBall == p.number && match.teamInPlay == p.side;
        bool nextOnBall = match.nextPlayerOnBall == p.number && match.nextTeamInPlay == p.side;
        // Needs speedThisFrame, verticalOffset and currentPitchPos of this frame, as the rules
        // read all three.
        m.playerRotationThisFrame = GetRotation(m, v, p, mp, onBall, nextOnBall);
        // If the rule already chose the run's heading it is reused. Otherwise it is worked out for
        // comparison, and a standing player gets lastRot, which RotationToFacePoint may just have
        // written, so he does not count as moving sideways.
        m.rotationFromVelThisFrame = m.gotRotationFromVel ? m.playerRotationThisFrame : RotationFromVel(m, p);
        // measured only for the facing flags: a standing player who follows his run keeps the heading of his last movement
        float lastRot = m.lastRot;
        m.rotationToBallThisFrame = RotationToFaceBall(m, p, mp, onBall);
        m.lastRot = lastRot;
        m.turningToFacePassTarget = false;

        // These checks run in order and a later one wins: a slide replaces the pass or shot target
        // with the run's heading, and a throw-in replaces them all. Passing and shooting also
        // raise the yaw rate through turningToFacePassTarget.
        if (onBall)
        {
            if (a.LayerHasTag((int)PlayerAnimLayers.LOWER_BODY, "Pass") || a.InTransition((int)PlayerAnimLayers.LOWER_BODY, "StartPass"))
            {
                m.playerRotationThisFrame = RotationToFacePoint(m, v.passPos.vx, v.passPos.vy);
                m.turningToFacePassTarget = true;
            }
            if (a.LayerHasTag((int)PlayerAnimLayers.BASE_LAYER, "Shoot"))
            {
                m.playerRotationThisFrame = RotationToFacePoint(m, v.passPos.vx, v.passPos.vy);
                m.turningToFacePassTarget = true;
            }
            if (a.LayerHasTag((int)PlayerAnimLayers.BASE_LAYER, "Sliding") || a.InTransition((int)PlayerAnimLayers.BASE_LAYER, "Sliding"))
                m.playerRotationThisFrame = m.rotationFromVelThisFrame;
            if (a.LayerHasTag((int)PlayerAnimLayers.HOLD_BALL, "ThrowIn"))
                m.playerRotationThisFrame = RotationToFacePoint(m, v.passPos.vx, v.passPos.vy);
        }
        if (nextOnBall && (a.LayerHasTag((int)PlayerAnimLayers.UPPER_BODY, "Control") || a.LayerHasTag((int)PlayerAnimLayers.LOWER_BODY, "Control")))
            m.playerRotationThisFrame = RotationToFaceBall(m, p, mp, onBall);

        // A dive ends in two steps. First the ground or getting-up animation must be seen, then
        // all three dive tags must be gone; without the first step the dive could end before its
        // save clip has begun.
        if (v.isDiving)
        {
            if (!v.hitGroundAfterDive)
            {
                if (a.LayerHasTag(0, "OnGround") || a.LayerHasTag(0, "GettingUp")) v.hitGroundAfterDive = true;
            }
            else if (!a.LayerHasTag(0, "Save") && !a.LayerHasTag(0, "OnGround") && !a.LayerHasTag(0, "GettingUp"))
            {
                v.isDiving = false;
                m.lockAngle = 0f;
            }
        }

        foreach ((int layer, float factor) in layerValues)
        {
            // The weight fades with the transition: a layer in Off takes the transition's
            // progress, one heading for Off takes the rest, and any other takes 1. Layer 2, a
            // quarter of the way to Off, gets 0.75 x 0.65 = 0.4875.
            float w = a.LayerHasTag(layer, "Off") ? a.TransitionTime(layer) : a.NextHasTag(layer, "Off") ? 1f - a.TransitionTime(layer) : 1f;
            m.newLayerWeight = w * factor;
            a.SetLayerWeight(layer, m.newLayerWeight);
        }

        if (v.type is PitchPlayerType.HOME_GOALKEEPER or PitchPlayerType.AWAY_GOALKEEPER)
        {
            // Starts from 0 each frame, so a keeper to whom neither rule below applies stands
            // relaxed.
            m.goalkeeperPressure = 0f;
            if (((p.side != match.nextTeamInPlay && p.number != match.nextPlayerOnBall) || IsFreeBall()) && es < engineStates.SHOOTOUT_PREPARE)
            {
                // Absolute values make both ends of the pitch count alike. A ball halfway to a
                // goal line and a quarter of the way to a touchline gives 0.75 x 0.5 = 0.375; on
                // the halfway line the result is 0.
                m.ball2DPos = new Vector2(MathF.Abs(scene.ball.position.vx), MathF.Abs(scene.ball.position.vy));
                if (m.ball2DPos.X < cSoccerEngine.pitchHalfLength && m.ball2DPos.Y < cSoccerEngine.pitchHalfWidth)
                    m.goalkeeperPressure = (1f - m.ball2DPos.Y / cSoccerEngine.pitchHalfWidth) * m.ball2DPos.X / cSoccerEngine.pitchHalfLength;
            }
            // In a shootout the keeper of the side not in play is fully ready, except straight
            // after SHOOTOUT_PREPARE.
            if ((es == engineStates.SHOOTOUT_RUN_DOWN || es == engineStates.SHOOTOUT_RUN_UP) && match.prevEngineState != engineStates.SHOOTOUT_PREPARE && p.side != match.teamInPlay)
                m.goalkeeperPressure = 1f;
            a.SetLayerWeight((int)PlayerAnimLayers.READY_TO_ACT, a.LayerHasTag((int)PlayerAnimLayers.READY_TO_ACT, "Off") ? 0f : m.goalkeeperPressure);
        }
        else a.SetLayerWeight((int)PlayerAnimLayers.READY_TO_ACT, 0f);

        // From here the three fields are degrees, so the radian helpers must not write to them
        // below this point.
        m.playerRotationThisFrame *= RadToDeg;
        m.rotationFromVelThisFrame *= RadToDeg;
        m.rotationToBallThisFrame *= RadToDeg;

        // The angle from where he faces to where he runs. Facing 10 and running towards 190 gives
        // 180: the speed turns negative and he runs backward.
        float delta = DeltaAngle(m.playerRotationThisFrame, m.rotationFromVelThisFrame);
        m.rotationDiff = MathF.Abs(delta) > 90f ? -1f : 1f;
        m.playerSpeed = SmoothDamp(m.playerSpeed, m.rotationDiff * m.speedThisFrame, ref m.playerVelocity, m.smoothAmountSpeed, PLAYER_SPEED_MAX_RATE, dt);

        float share = Sideways(delta);
        m.turnAmountNormalised = 1f - share;
        m.turnRight = delta < 0f;
        // The sideways share of the speed, limited to 5 and then signed by the side he moves to.
        m.turnAmount = Math.Clamp(share * MathF.Abs(m.playerSpeed), -5f, 5f);
        if (m.turnRight) m.turnAmount = -m.turnAmount;

        if (v.isDiving)
        {
            // While diving the yaw is not smoothed, so the figure holds the heading it had. The
            // first target is noted in lockAngle, where 0 means nothing is noted yet.
            if (m.lockAngle == 0f) m.lockAngle = m.playerRotationThisFrame;
        }
        else
        {
            float rate = m.turningToFacePassTarget ? PLAYER_PASS_TURN_RATE : PLAYER_YAW_MAX_RATE;
            m.playerRotation = SmoothDampAngle(m.playerRotation, m.playerRotationThisFrame, ref m.playerRotationChange, m.smoothAmountRotation, rate, dt);
            // Each step starts from the last yaw, so a NaN left in place would spoil all later
            // frames.
            if (float.IsNaN(m.playerRotation)) m.playerRotation = 0f;
        }

        // Measured from the smoothed yaw, so the flags describe what is shown. Between 35 and 140
        // degrees neither is set.
        float toBall = MathF.Abs(DeltaAngle(m.playerRotation, m.rotationToBallThisFrame));
        m.isFacingAway = toBall > 140f;
        m.isFacingTowards = toBall < 35f;
        float bx = scene.ball.position.vx - m.currentPitchPos.vx, by = scene.ball.position.vy - m.currentPitchPos.vy;
        m.distanceToBall = MathF.Sqrt(bx * bx + by * by);
        m.isCloseToBall = m.distanceToBall < 1f;

        a.playbackSpeed = scale;
        if (m.animAmountToSkip > 0f)
        {
            // One frame plays the missed time as well: with 0.1 s to skip and a frame of 0.02 s
            // the clip runs at 6 times its speed, and the amount is then cleared.
            if (realDt > 0f) a.playbackSpeed *= (realDt + m.animAmountToSkip) / realDt;
            m.animAmountToSkip = 0f;
        }
        m.localRot.Y = m.playerRotation;
        if (v.playerPivot != null) v.playerPivot.localYaw = m.localRot.Y;

        m.strafeValue = Math.Clamp(SmoothDamp(m.strafeValue, m.turnAmount, ref m.turnVelocity, m.smoothAmountSpeed, PLAYER_SPEED_MAX_RATE, dt), -5f, 5f);
        // Almost standing, he shows his turning on the spot instead: 90 degrees a second gives 2,
        // and 225 or more gives the limit of 5.
        if (MathF.Abs(m.playerSpeed) < 0.2f) m.strafeValue = Math.Clamp(m.playerRotationChange / 45f, -5f, 5f);

        // Speed takes the straight share and Strafe the sideways one: running 45 degrees off his
        // facing he keeps half his speed here.
        a.SetFloat("Speed", m.playerSpeed * m.turnAmountNormalised);
        a.SetFloat("Strafe", m.strafeValue);
    }

    /// <summary>0 running straight ahead or straight back, 1 running sideways, from the heading difference in degrees.</summary>
    private static float Sideways(float delta)
    {
        // 45 degrees gives 0.5, 90 gives 1, 135 gives 0.5 and 180 gives 0.
        float a = MathF.Abs(delta) / 90f;
        return MathF.Abs(delta) > 90f ? 2f - a : a;
    }

    /// <summary>The player's facing target (radians, a quarter turn added), the first rule that applies.</summary>
    private float GetRotation(FigureMotion m, PlayerVisuals v, ScenePlayer p, MatchPlayer? mp, bool onBall, bool nextOnBall)
    {
        // Cleared first because RotationFromVel sets it; the caller reads it to learn whether the
        // run's heading was chosen.
        m.gotRotationFromVel = false;
        int es = match.engineState;
        bool keeper = p.teamPos == 1;
        float r;
        // Order decides, as several conditions can hold at once. With no opponent present the
        // line-up rule falls through to the next ones. In the card rule the isFouled test covers
        // the whole list of states, so a fouled player goes on to LaterRules.
        if (es == engineStates.KICKOFF_LINEUP_PAUSE && NearestOpponent(p) is { } opponent) r = RotationToFacePoint(m, opponent.position.vx, opponent.position.vy);
        else if (es == engineStates.KICK_OFF_PREPARE) r = RotationToFaceBall(m, p, mp, onBall);
        else if (v.isInjured) r = RotationFromVel(m, p);
        else if (keeper && es >= engineStates.SHOOTOUT_PREPARE && mp != null && mp.startPosition.vx < 35f)
            r = es == engineStates.SHOOTOUT_PREPARE ? RotationFromVel(m, p) : RotationToFacePoint(m, centerSpotPos.vx, centerSpotPos.vy);
        else if (v.isHoldingBall)
            r = es == engineStates.KEEPER_KICK_RUN_DOWN || es == engineStates.KEEPER_KICK_RUN_UP || (es == engineStates.KEEPER_KICK_PAUSE && keeper)
                ? RotationToFacePoint(m, centerSpotPos.vx, centerSpotPos.vy) : RotationFromVel(m, p);
        else if (keeper && es != engineStates.SHOOTOUT_PREPARE && es != engineStates.SHOOTOUT_BALL_RETURN && es != engineStates.SHOOTOUT_IN_PLAY && es != engineStates.SHOOTOUT_LOOP)
            r = RotationToFaceBall(m, p, mp, onBall);
        else if (es == engineStates.SHOOTOUT_RUN_DOWN) r = RotationToFaceBall(m, p, mp, onBall);
        else if (es == engineStates.GOAL)
        {
            cPlayerID? scorer = match.engineStateInfo?.GetValueOrDefault("players") is cPlayerID[] { Length: > 0 } ps ? ps[0] : null;
            // Only the scorer's team-mates turn to him; the scorer and the other side get null
            // here and follow their run.
            ScenePlayer? mate = scorer != null && scorer.team == p.side && scorer.playerNum != p.number ? ScenePlayerOf(scorer.team, scorer.playerNum) : null;
            r = mate != null ? RotationToFacePoint(m, mate.position.vx, mate.position.vy) : RotationFromVel(m, p);
        }
        else if (es is engineStates.PENALTY_RUN_DOWN or engineStates.PENALTY_RUN_UP or engineStates.FREE_KICK_RUN_UP or engineStates.FREE_KICK_PREPARE
                 or engineStates.FREE_KICK_RUN_DOWN or engineStates.CORNER_RUN_DOWN or engineStates.CORNER_RUN_UP)
            r = RotationToFaceBall(m, p, mp, onBall);
        else if (es == engineStates.SUB_START || es == engineStates.HALF_END_DEPART) r = RotationFromVel(m, p);
        else if (es is engineStates.YELLOW_CARD or engineStates.RED_CARD or engineStates.CARD_DECISION or engineStates.NO_CARD or engineStates.SECOND_YELLOW_CARD && !v.isFouled)
            r = RotationToFacePoint(m, scene.referee.position.vx, scene.referee.position.vy);
        else r = LaterRules(m, v, p, mp, onBall, nextOnBall);
        // Keeps the rule's own choice in radians, before the animations override it.
        m.rotation = r;
        return r;
    }

    // Rules 12 on, after the set pieces, cards and celebrations.
    private float LaterRules(FigureMotion m, PlayerVisuals v, ScenePlayer p, MatchPlayer? mp, bool onBall, bool nextOnBall)
    {
        // A lifted figure watches the ball, whatever the rules below would say.
        if (m.verticalOffset > 0f) return RotationToFaceBall(m, p, mp, onBall);
        if (v.isSentOff || v.isUpset) return RotationFromVel(m, p);
        if (onBall)
        {
            // Looks two live states ahead; an index outside the history leaves no state, and he
            // then follows his run.
            m.futureStateIndex = match.GetFutureLiveStateIndex(2);
            m.stateTwoInTheFuture = m.futureStateIndex >= 0 && m.futureStateIndex < match.stateHistory.Count ? match.stateHistory[m.futureStateIndex] : null;
            cState? f = m.stateTwoInTheFuture;
            // If someone else has the ball in that state and it is under 0.8 s away, he already
            // turns towards the receiver.
            if (f != null && (f.playerOnBall != p.number || f.teamInPlay != p.side) && f.time - time < 0.8f
                && ScenePlayerOf(f.teamInPlay, f.playerOnBall) is { } receiver)
                return RotationToFacePoint(m, receiver.position.vx, receiver.position.vy);
            return RotationFromVel(m, p);
        }
        if (nextOnBall)
        {
            v3d b = scene.ball.position;
            float dx = b.vx - m.currentPitchPos.vx, dy = b.vy - m.currentPitchPos.vy, dz = b.vz - m.currentPitchPos.vz;
            // Compares squares, so 9 means within 3 units of the ball, height included.
            if (dx * dx + dy * dy + dz * dz < 9f) return RotationToFaceBall(m, p, mp, onBall);
        }
        // Below a speed of 4 he watches the ball; from 4 up he looks where he runs.
        return m.speedThisFrame < 4f ? RotationToFaceBall(m, p, mp, onBall) : RotationFromVel(m, p);
    }

    /// <summary>
    /// Gives null for a player who is not present, so callers need their own fallback.
    /// </summary>
    private ScenePlayer? ScenePlayerOf(string side, int number)
    {
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer q = scene.players[i];
            if (q.present && q.number == number && q.side == side) return q;
        }
        return null;
    }

    /// <summary>
    /// Squared distances are enough for a comparison. Height is ignored, the first of two equals is
    /// kept, and null comes back when no opponent is present.
    /// </summary>
    private ScenePlayer? NearestOpponent(ScenePlayer p)
    {
        ScenePlayer? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer q = scene.players[i];
            if (!q.present || q.side == p.side) continue;
            float dx = q.position.vx - p.position.vx, dy = q.position.vy - p.position.vy, d = dx * dx + dy * dy;
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    private static float RotationToFacePoint(FigureMotion m, float x, float y)
    {
        m.flipAdd = QuarterTurn;
        // Also stored as the last heading, so a figure that stops afterwards keeps looking this
        // way.
        m.lastRot = MathF.Atan2(y - m.currentPitchPos.vy, x - m.currentPitchPos.vx) + QuarterTurn;
        return m.lastRot;
    }

    /// <summary>The heading of his run; standing still keeps the last heading.</summary>
    private static float RotationFromVel(FigureMotion m, ScenePlayer p)
    {
        m.gotRotationFromVel = true;
        float vx = p.velocity.vx, vy = p.velocity.vy;
        // Atan2 of two zeros would give 0 and swing a standing player round to a fixed heading.
        if (vx == 0f && vy == 0f) return m.lastRot;
        m.lastRot = MathF.Atan2(vy, vx) + QuarterTurn;
        return m.lastRot;
    }

    // The ball; a keeper about to kick out faces down the pitch and a thrower faces in, both without the quarter turn.
    private float RotationToFaceBall(FigureMotion m, ScenePlayer p, MatchPlayer? mp, bool onBall)
    {
        int es = match.engineState;
        if (onBall && mp != null && es == engineStates.KEEPER_KICK_RUN_DOWN)
        {
            // Aims from his start position at the middle of the goal line on the side opposite to
            // goalDirection's sign. This return and the throw-in's leave lastRot untouched.
            int dir = mp.team.goalDirection;
            return MathF.Atan2(0f - mp.startPosition.vy, -cSoccerEngine.pitchHalfLength * dir - mp.startPosition.vx);
        }
        if (onBall && mp != null && es == engineStates.THROW_IN) return MathF.Atan2(mp.startPosition.vy, 0f);
        return RotationToFacePoint(m, scene.ball.position.vx, scene.ball.position.vy);
    }

    // ---- the referee and the physio

    private static readonly int[] RefereeFacesPlayer =
    {
        engineStates.YELLOW_CARD, engineStates.RED_CARD, engineStates.CARD_DECISION, engineStates.NO_CARD, engineStates.SECOND_YELLOW_CARD,
        engineStates.INJURY_ASSESS, engineStates.INJURY_PHYSIO_RUN_ON, engineStates.INJURY_PHYSIO_ASSESS, engineStates.INJURY,
    };

    /// <summary>
    /// INJURY_PHYSIO_RUN_ON is absent, so the physio looks along his run until he assesses the
    /// player.
    /// </summary>
    private static readonly int[] PhysioFacesPlayer = { engineStates.INJURY_ASSESS, engineStates.INJURY_PHYSIO_ASSESS };

    /// <summary>The referee's or physio's per-frame update while he is shown.</summary>
    public void UpdateOfficialMotion(OfficialMotion m, SceneBody body, PlayerVisuals v, bool referee)
    {
        FigureAnimator a = v.playerAnimator;
        float realDt = frameDeltaTime, scale = TimeScale, dt = MatchStep;
        // Both positions are moved on only further down, so this is the speed of the step placed
        // by the previous call.
        m.speedNow = realDt > 0f ? Vector3.Distance(m.posLastFrame, m.rootPosition) / realDt : 0f;
        m.speedThisFrame = scale != 0f ? m.speedNow / scale : m.speedNow;

        int es = match.engineState;
        bool facesPlayer = Array.IndexOf(referee ? RefereeFacesPlayer : PhysioFacesPlayer, es) >= 0;
        // Stays null unless the state's info holds both team and playerNum and that player is
        // present; the official then follows his run.
        ScenePlayer? attended = facesPlayer && match.engineStateInfo?.GetValueOrDefault("team") is string team && match.engineStateInfo.GetValueOrDefault("playerNum") is int num
            ? ScenePlayerOf(team, num) : null;
        // Taken before the attended player's direction overwrites lastRot, so a standing official
        // compares his new facing with his previous heading.
        m.rotationFromVelThisFrame = OfficialFromVel(m, body);
        m.rotationThisFrame = attended != null
            ? m.lastRot = MathF.Atan2(attended.position.vy - body.position.vy, attended.position.vx - body.position.vx) + QuarterTurn
            : m.rotationFromVelThisFrame;

        int layer = (int)(referee ? PlayerAnimLayers.REFEREE : PlayerAnimLayers.PHYSIO);
        // The layer switches between 0 and 1 without the fade that the players' layers have.
        a.SetLayerWeight(layer, a.LayerHasTag(layer, "Off") ? 0f : 1f);

        m.rotationThisFrame *= RadToDeg;
        m.rotationFromVelThisFrame *= RadToDeg;
        float delta = DeltaAngle(m.rotationThisFrame, m.rotationFromVelThisFrame);
        m.rotationDiff = MathF.Abs(delta) > 90f ? -1f : 1f;
        m.speed = SmoothDamp(m.speed, m.rotationDiff * m.speedThisFrame, ref m.velocity, m.smoothAmountSpeed, OFFICIAL_SPEED_MAX_RATE, dt);
        float share = Sideways(delta);
        m.turnAmountNormalised = 1f - share;
        m.turnRight = delta > 0f;
        float strafeTarget = Math.Clamp(share * MathF.Abs(m.speed), -5f, 5f);
        if (m.turnRight) strafeTarget = -strafeTarget;
        // The infinite rate removes the limit on the turn, leaving only the smoothing time to slow
        // it.
        m.rotation = SmoothDampAngle(m.rotation, m.rotationThisFrame, ref m.rotationChange, OFFICIAL_YAW_SMOOTH, float.PositiveInfinity, dt);
        if (float.IsNaN(m.rotation)) m.rotation = 0f;

        // The old root has to be saved before it is replaced, or the next call would measure no
        // movement.
        m.posLastFrame = m.rootPosition;
        (float sx, _, float sz) = pitchToScreen(body.position, false);
        m.rootPosition = new Vector3(sx, 0f, sz);
        if (v.playerObject != null) v.playerObject.localPosition = m.rootPosition;
        a.playbackSpeed = scale;
        m.localRot.Y = m.rotation;
        if (v.playerPivot != null) v.playerPivot.localYaw = m.localRot.Y;

        m.strafeValue = Math.Clamp(SmoothDamp(m.strafeValue, strafeTarget, ref m.turnVelocity, m.smoothAmountRotation, float.PositiveInfinity, dt), -5f, 5f);
        // Nearly still, the yaw rate takes over as for the players, but scaled down: 360 degrees a
        // second gives 2.
        if (MathF.Abs(m.speed) < 0.2f) m.strafeValue = Math.Clamp(m.rotationChange / 180f, -5f, 5f);
        a.SetFloat("Speed", m.speed * m.turnAmountNormalised);
        a.SetFloat("Strafe", m.strafeValue);
    }

    private static float OfficialFromVel(OfficialMotion m, SceneBody body)
    {
        float vx = body.velocity.vx, vy = body.velocity.vy;
        if (vx == 0f && vy == 0f) return m.lastRot;
        m.lastRot = MathF.Atan2(vy, vx) + QuarterTurn;
        return m.lastRot;
    }

    /// <summary>
    /// Entering real time: each player's last animation started this long before the shown time, so his
    /// clip catches up within the next frame.
    /// </summary>
    private void CatchUpLateAnimations()
    {
        // enteredRealtime makes this happen once; a second pass would speed the clips up again.
        if (!enteringRealtime || enteredRealtime) return;
        enteredRealtime = true;
        for (int s = 0; s < teamStrings.Length; s++)
        {
            if (!match.teams.TryGetValue(teamStrings[s], out MatchSide? side)) continue;
            // Players without a last animation or a motion record are passed over. The amount is
            // used up by the next UpdateSpeedAndRotation.
            foreach (MatchPlayer mp in side.teamPos.Values)
                if (GetPlayerVisual(mp.playerNum, teamStrings[s] == meConst.KEY_home)?.lastAnimPlayed is { } last && MotionOf(teamStrings[s], mp.playerNum) is { } m)
                    m.animAmountToSkip = time - last.time;
        }
    }

    /// <summary>The shorter signed turn from a to b, degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        // The remainder keeps its sign and stays within one turn, so a single correction is
        // enough: from 350 to 10 gives -340 and then 20.
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>One step of a critically damped spring towards the target, its rate carried between frames; a step of 0 changes nothing.</summary>
    public static float SmoothDamp(float current, float target, ref float rate, float smoothTime, float maxRate, float dt)
    {
        // Returns before the division by dt at the end, and leaves the rate as it was for when
        // play resumes.
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target, original = target;
        // Limits how far off the target may seem, and with it the speed: a yaw rate of 1080 with
        // 0.015 s gives 16.2 degrees.
        float maxChange = maxRate * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (rate + omega * change) * dt;
        rate = (rate - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side. The value then stops
        // on the target and the rate becomes 0, so it does not swing back.
        if (original - current > 0f == result > original)
        {
            result = original;
            rate = (result - original) / dt;
        }
        return result;
    }

    /// <summary>
    /// The target is restated as the current angle plus the short turn, so 350 to 10 runs on to
    /// 370. The yaw may therefore leave the 0 to 360 range, which DeltaAngle copes with.
    /// </summary>
    public static float SmoothDampAngle(float current, float target, ref float rate, float smoothTime, float maxRate, float dt) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref rate, smoothTime, maxRate, dt);
}
