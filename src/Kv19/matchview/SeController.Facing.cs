namespace kv19;

// Which way each figure faces and how fast it moves forward or back, smoothed in match time: the ball
// near him, his running direction when he runs far from it; a dive holds the heading it started with.
public partial class SeController
{
    public const float PLAYER_SPEED_SMOOTH = 0.03f, PLAYER_SPEED_MAX_RATE = 50f, PLAYER_YAW_SMOOTH = 0.015f, PLAYER_YAW_MAX_RATE = 1080f;
    private const float RadToDeg = 57.29578f;

    /// <summary>Smoothed state of one figure: yaw in degrees, signed forward speed, strafe.</summary>
    public sealed class FigureMotion
    {
        public float yaw, yawRate, speed, speedRate, strafe, strafeRate;
        /// <summary>The heading frozen while diving, degrees; 0 when not frozen.</summary>
        public float lockAngle;
        public bool isFacingAway, isFacingTowards, isCloseToBall;
    }

    private FigureMotion[] homeMotion = Array.Empty<FigureMotion>(), awayMotion = Array.Empty<FigureMotion>();

    public FigureMotion? MotionOf(string side, int playerNum)
    {
        FigureMotion[] list = side == meConst.KEY_home ? homeMotion : awayMotion;
        return playerNum >= 1 && playerNum <= list.Length ? list[playerNum - 1] : null;
    }

    private void BuildMotion()
    {
        homeMotion = new FigureMotion[team1Players.Length];
        awayMotion = new FigureMotion[team2Players.Length];
        for (int i = 0; i < homeMotion.Length; i++) homeMotion[i] = new FigureMotion();
        for (int i = 0; i < awayMotion.Length; i++) awayMotion[i] = new FigureMotion();
    }

    /// <summary>Every figure's facing and speed for this frame; the step is the frame time at the match's speed, so a pause changes nothing.</summary>
    public void UpdateFacing()
    {
        float dt = frameDeltaTime * TimeScale;
        if (dt <= 0f) return;
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            if (!p.present) continue;
            bool home = p.side == meConst.KEY_home;
            FigureMotion? m = MotionOf(p.side, p.number);
            PlayerVisuals? v = GetPlayerVisual(p.number, home);
            if (m == null || v == null) continue;
            Step(m, v, p, dt);
        }
    }

    private void Step(FigureMotion m, PlayerVisuals v, ScenePlayer p, float dt)
    {
        float vx = p.velocity.vx, vy = p.velocity.vy;
        float run = MathF.Sqrt(vx * vx + vy * vy);
        float bx = scene.ball.position.vx - p.position.vx, by = scene.ball.position.vy - p.position.vy;
        float toBall = MathF.Sqrt(bx * bx + by * by);
        // headings in the figure's convention: the engine's arc tangent plus a quarter turn, in degrees
        float ballHeading = (MathF.Atan2(by, bx) + MathF.PI / 2f) * RadToDeg;
        float runHeading = run > 0.01f ? (MathF.Atan2(vy, vx) + MathF.PI / 2f) * RadToDeg : m.yaw;
        float target = toBall < 15f || run < 2f ? ballHeading : runHeading;
        if (v.isDiving)
        {
            if (m.lockAngle == 0f) m.lockAngle = m.yaw == 0f ? 0.0001f : m.yaw;
            target = m.lockAngle;
        }
        else m.lockAngle = 0f;
        m.yaw = SmoothDampAngle(m.yaw, target, ref m.yawRate, PLAYER_YAW_SMOOTH, PLAYER_YAW_MAX_RATE, dt);
        float diff = DeltaAngle(m.yaw, runHeading);
        float forward = run * (MathF.Abs(diff) > 90f ? -1f : 1f);
        m.speed = SmoothDamp(m.speed, forward, ref m.speedRate, PLAYER_SPEED_SMOOTH, PLAYER_SPEED_MAX_RATE, dt);
        float strafeTarget = MathF.Abs(m.speed) < 0.2f ? Math.Clamp(m.yawRate / 45f, -5f, 5f) : Math.Clamp(diff / 18f, -5f, 5f);
        m.strafe = SmoothDamp(m.strafe, strafeTarget, ref m.strafeRate, PLAYER_SPEED_SMOOTH, PLAYER_SPEED_MAX_RATE, dt);
        float facingBall = MathF.Abs(DeltaAngle(m.yaw, ballHeading));
        m.isFacingAway = facingBall > 140f;
        m.isFacingTowards = facingBall < 35f;
        m.isCloseToBall = toBall < 1f;
        v.playerAnimator.SetFloat("Speed", m.speed);
        v.playerAnimator.SetFloat("Strafe", m.strafe);
    }

    /// <summary>The shorter signed turn from a to b, degrees.</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>One step of a critically damped spring towards the target, its rate carried between frames.</summary>
    public static float SmoothDamp(float current, float target, ref float rate, float smoothTime, float maxRate, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target, original = target;
        float maxChange = maxRate * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (rate + omega * change) * dt;
        rate = (rate - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if (original - current > 0f == result > original)
        {
            result = original;
            rate = (result - original) / dt;
        }
        return result;
    }

    public static float SmoothDampAngle(float current, float target, ref float rate, float smoothTime, float maxRate, float dt) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref rate, smoothTime, maxRate, dt);
}
