namespace kv19;

/// <summary>
/// One goal's net as a grid of points over the roof and the back, held at the crossbar, the ground and the
/// side frames: the ball pushes points out of its way, springs pull them back, neighbours drag each other so
/// the net moves as cloth. Engine coordinates (metres, x along the pitch, y across, z up).
/// </summary>
public sealed class GoalNet
{
    public const int Columns = 13, RoofRows = 4, BackRows = 6;
    public const int Rows = RoofRows + BackRows;
    public const float Depth = 1.8f, BackHeight = 1.95f, PostY = 3.66f, CrossbarZ = 2.44f, GoalLineX = 52f;
    public const float BallRadius = 0.11f;
    private const float Step = 1f / 120f, Spring = 10f, Damping = 6f, Drag = 160f;
    private const int MaxSteps = 12;

    /// <summary>+1 for the goal at positive x, −1 for the other.</summary>
    public readonly float end;
    private readonly float[] restX = new float[Columns * Rows], restY = new float[Columns * Rows], restZ = new float[Columns * Rows];
    private readonly float[] x = new float[Columns * Rows], y = new float[Columns * Rows], z = new float[Columns * Rows];
    private readonly float[] vx = new float[Columns * Rows], vy = new float[Columns * Rows], vz = new float[Columns * Rows];
    private float carried;
    /// <summary>Some point is away from its rest: the net is still settling.</summary>
    public bool Moving { get; private set; }

    public GoalNet(float end)
    {
        this.end = end;
        for (int r = 0; r < Rows; r++)
        {
            // down the roof from the crossbar to the back's top, then down the back to the ground
            float d, h;
            if (r < RoofRows)
            {
                float t = (float)r / RoofRows;
                d = Depth * t;
                h = CrossbarZ + (BackHeight - CrossbarZ) * t;
            }
            else
            {
                float t = (float)(r - RoofRows) / (BackRows - 1);
                d = Depth;
                h = BackHeight * (1f - t);
            }
            for (int c = 0; c < Columns; c++)
            {
                int i = r * Columns + c;
                restX[i] = x[i] = end * (GoalLineX + d);
                restY[i] = y[i] = -PostY + 2f * PostY * c / (Columns - 1);
                restZ[i] = z[i] = h;
            }
        }
    }

    /// <summary>Held points: the crossbar's row, the ground's row and the two side frames.</summary>
    public static bool IsFixed(int row, int column) => row == 0 || row == Rows - 1 || column == 0 || column == Columns - 1;

    public float X(int row, int column) => x[row * Columns + column];
    public float Y(int row, int column) => y[row * Columns + column];
    public float Z(int row, int column) => z[row * Columns + column];
    public float RestX(int row, int column) => restX[row * Columns + column];

    /// <summary>
    /// Moves the net on by a stretch of match time with the ball where it is. While the ball is away
    /// (simulated false) a net at rest costs nothing; one still moving settles back.
    /// </summary>
    public void Advance(float dt, v3d ball, bool simulated)
    {
        if (!simulated && !Moving) return;
        carried += MathF.Max(0f, dt);
        int steps = 0;
        while (carried >= Step && steps < MaxSteps)
        {
            Integrate(ball, simulated);
            carried -= Step;
            steps++;
        }
        // a long frame (a fast match) is not caught up: the net only needs to look right
        if (steps == MaxSteps) carried = 0f;
    }

    private void Integrate(v3d ball, bool simulated)
    {
        bool moving = false;
        for (int r = 1; r < Rows - 1; r++)
            for (int c = 1; c < Columns - 1; c++)
            {
                int i = r * Columns + c;
                // towards rest, and towards the mean displacement of the four neighbours, less what damping takes
                float ux = x[i] - restX[i], uy = y[i] - restY[i], uz = z[i] - restZ[i];
                float mx = (D(x, restX, i - 1) + D(x, restX, i + 1) + D(x, restX, i - Columns) + D(x, restX, i + Columns)) * 0.25f;
                float my = (D(y, restY, i - 1) + D(y, restY, i + 1) + D(y, restY, i - Columns) + D(y, restY, i + Columns)) * 0.25f;
                float mz = (D(z, restZ, i - 1) + D(z, restZ, i + 1) + D(z, restZ, i - Columns) + D(z, restZ, i + Columns)) * 0.25f;
                float ax = -Spring * ux + Drag * (mx - ux) - Damping * vx[i];
                float ay = -Spring * uy + Drag * (my - uy) - Damping * vy[i];
                float az = -Spring * uz + Drag * (mz - uz) - Damping * vz[i];
                vx[i] += ax * Step;
                vy[i] += ay * Step;
                vz[i] += az * Step;
                x[i] += vx[i] * Step;
                y[i] += vy[i] * Step;
                z[i] += vz[i] * Step;
            }
        if (simulated) PushOut(ball);
        for (int i = 0; i < x.Length; i++)
        {
            float dx = x[i] - restX[i], dy = y[i] - restY[i], dz = z[i] - restZ[i];
            if (dx * dx + dy * dy + dz * dz > 1e-6f || vx[i] * vx[i] + vy[i] * vy[i] + vz[i] * vz[i] > 1e-4f) moving = true;
        }
        if (!moving)
            for (int i = 0; i < x.Length; i++)
            {
                x[i] = restX[i];
                y[i] = restY[i];
                z[i] = restZ[i];
                vx[i] = vy[i] = vz[i] = 0f;
            }
        Moving = moving;
    }

    private static float D(float[] at, float[] rest, int i) => at[i] - rest[i];

    // A point inside the ball goes to the ball's surface and moves no faster towards its centre.
    private void PushOut(v3d ball)
    {
        const float reach = BallRadius + 0.04f;
        for (int r = 1; r < Rows - 1; r++)
            for (int c = 1; c < Columns - 1; c++)
            {
                int i = r * Columns + c;
                float dx = x[i] - ball.vx, dy = y[i] - ball.vy, dz = z[i] - ball.vz;
                float d2 = dx * dx + dy * dy + dz * dz;
                if (d2 >= reach * reach) continue;
                float d = MathF.Sqrt(d2);
                float nx, ny, nz;
                if (d < 1e-5f)
                {
                    (nx, ny, nz) = (end, 0f, 0f);
                    d = 0f;
                }
                else (nx, ny, nz) = (dx / d, dy / d, dz / d);
                x[i] = ball.vx + nx * reach;
                y[i] = ball.vy + ny * reach;
                z[i] = ball.vz + nz * reach;
                float inward = vx[i] * nx + vy[i] * ny + vz[i] * nz;
                if (inward < 0f)
                {
                    vx[i] -= inward * nx;
                    vy[i] -= inward * ny;
                    vz[i] -= inward * nz;
                }
            }
    }
}
