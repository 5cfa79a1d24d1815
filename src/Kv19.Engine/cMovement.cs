using System.Runtime.Intrinsics;

namespace kv19;

/// <summary>Builds the runs that carry people across the pitch and draws speeds within each gait.</summary>
public sealed class cMovement
{
    public float walkSpeed;
    public float jogSpeed;
    public float sprintSpeed;
    public float[] walkRange;
    public float[] jogRange;
    public float[] sprintRange;
    public cSoccerEngine soccerEngine;

    public cMovement(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        walkSpeed = cMatchSetup.movements["walk"];
        jogSpeed = cMatchSetup.movements["jog"];
        sprintSpeed = cMatchSetup.movements["sprint"];
        float wj = (walkSpeed + jogSpeed) / 2f, js = (jogSpeed + sprintSpeed) / 2f;
        walkRange = new[] { walkSpeed / 2f, wj };
        jogRange = new[] { wj, js };
        sprintRange = new[] { js, sprintSpeed };
    }

    /// <summary>A speed drawn within the gait (one draw); 4 for any other name, without a draw.</summary>
    public float randSpeed(string type)
    {
        float[]? r = type switch { "walk" => walkRange, "jog" => jogRange, "sprint" => sprintRange, _ => null };
        if (r == null) return 4f;
        return r[0] + (r[1] - r[0]) * soccerEngine.rand.Float();
    }

    /// <summary>A jog between the position and the side's bench ("bench") or the tunnel; the speed argument is not used.</summary>
    public cRun leaveOrEnterPitch(v3d pos, string type, int goalDirection, float speed, bool enter)
    {
        cPlaces places = soccerEngine.places;
        v3d mark = type == "bench" ? places.bench[goalDirection >= 1 ? 0 : 1] : places.tunnel;
        float jog = cMatchSetup.movements["jog"];
        return enter ? createRunFromTo(v3d.clone(mark), pos, jog) : createRunFromTo(pos, v3d.clone(mark), jog);
    }

    /// <summary>The substitute's walk between the bench, the entrance and the touchline.</summary>
    public cRun subApproachPitch(int goalDirection, bool enter)
    {
        cPlaces places = soccerEngine.places;
        int i = goalDirection >= 1 ? 0 : 1;
        if (enter) return createRunFromTo(v3d.clone(places.bench[i]), places.subEntrance[i], jogSpeed);
        var end = new v3d(0f, -45f, 0f);
        cRun walk = createRunFromTo(v3d.clone(places.subEntrance[i]), end, jogSpeed);
        return cRun.combine(new[] { walk, standStill(v3d.clone(end), 0f) })!;
    }

    // Working vectors of append and the placement's plan; nothing they hold outlives the call that fills
    // them. The planners work in floats of their own and need no vectors.
    private sealed class Work
    {
        // where a leg starts, its velocity there and its first acceleration
        public readonly v3d legFrom = new(), legVel = new(), legAcc = new();

        // a leg's velocity from rest: the run it is appended to takes copies
        public readonly v3d legRest = new();

        // A leg appended to a run is built here and its sections copied over, into records of the run's own
        // past its end; the run never holds these records or their vectors.
        public cRun? leg;

        // the runs of one placement, planned together before any is given (PlanLanes): read only by it
        public readonly float[] plan = new float[PlanRows * PlanWidth];
    }

    /// <summary>This thread's plan of runs: filled and read by one placement at a time (nothing planned on the way places again).</summary>
    internal static float[] LanePlan() => (work ??= new Work()).plan;

    [ThreadStatic] private static Work? work;

    /// <summary>Reach vTo at a cruising speed with limited acceleration; sideways drift is brought back to the line.</summary>
    /// <summary>acc0: when given, the first section's acceleration is written into it (nobody may hold it).</summary>
    /// <summary>rest: when given, a velocity from rest is written into it (nobody may hold it).</summary>
    public static cRun moveTo(v3d vFrom, v3d vTo, v3d? vel, float speed, float acc, cRun? into = null, v3d? acc0 = null, v3d? rest = null)
    {
        float dx = vTo.vx - vFrom.vx, dy = vTo.vy - vFrom.vy, dz = vTo.vz - vFrom.vz;
        float dist = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        // from rest he sets off along the line, in a velocity of the run's own
        if (vel == null || v3d.lengthSquared(vel) < StillBelowSquared) vel = dist > 0f ? Own(rest, dx / dist, dy / dist, dz / dist) : Own(rest, 0f, 0f, 0f);
        Heading(dx, dy, dz, dist, 0.0000001f, vel, out float ex, out float ey, out float ez);
        float s = vel.vx * ex + vel.vy * ey + vel.vz * ez;
        float tA = (speed - s) / acc;
        if (tA < 0f)
        {
            acc = -acc;
            tA = -tA;
        }
        float ax = ex * acc, ay = ey * acc, az = ez * acc;
        float dA = s * tA + acc * tA * tA / 2f;
        float tAlong, arrival;
        if (speed == 0f || dA < dist)
        {
            tAlong = tA;
            arrival = speed == 0f ? tA : tA + (dist - dA) / speed;
        }
        else
        {
            arrival = tAlong = (MathF.Sqrt(s * s + 2f * acc * dist) - s) / acc;
        }
        float stop = MathF.Max(arrival, 0.01f);
        float px = vel.vx - ex * s, py = vel.vy - ey * s, pz = vel.vz - ez * s;
        float p = MathF.Sqrt(px * px + py * py + pz * pz);
        float q = p / 7f / stop;
        float sx, sy, sz, tLat;
        if (q > 0.01f && q < 0.375f)
        {
            if (p > 0f) (px, py, pz) = (px / p, py / p, pz / p);
            (sx, sy, sz) = (px * -7f, py * -7f, pz * -7f);
            tLat = stop * (1f - MathF.Sqrt(1f - 2f * q));
        }
        else
        {
            float k = -2.6666667f / stop;
            (sx, sy, sz) = (px * k, py * k, pz * k);
            tLat = stop / 2f;
        }
        return Sections(vFrom, vel, ax, ay, az, sx, sy, sz, tAlong, tLat, stop, true, into, acc0);
    }

    // A squared length x has a length under 1e-7 (MathF.Sqrt(x) < 1e-7f) exactly when x is under this, the
    // least float whose root rounds to 1e-7 or more: the planner tells a start from rest without a root.
    internal const float StillBelowSquared = 9.9999998245167e-15f;

    // (x, y, z) in res when given, else in a new vector.
    private static v3d Own(v3d? res, float x, float y, float z) => res == null ? new v3d(x, y, z) : v3d.set(res, x, y, z);

    // The way to a target dist away along (dx, dy, dz); one no farther than least goes the way he is moving.
    private static void Heading(float dx, float dy, float dz, float dist, float least, v3d vel, out float ex, out float ey, out float ez)
    {
        if (dist > least)
        {
            float k = 1f / dist;
            (ex, ey, ez) = (dx * k, dy * k, dz * k);
        }
        else Unit(vel, out ex, out ey, out ez);
    }

    // v3d.normalize's values for v, which is left as it is.
    private static void Unit(v3d v, out float x, out float y, out float z)
    {
        float l = v3d.length(v);
        if (l > 0f) (x, y, z) = (v.vx / l, v.vy / l, v.vz / l);
        else (x, y, z) = (v.vx, v.vy, v.vz);
    }

    /// <summary>Reach vTo exactly t seconds from now; the along-track acceleration is capped at 30 m/s².</summary>
    /// <summary>acc0: when given, the first section's acceleration is written into it (nobody may hold it).</summary>
    public static cRun moveToTime(v3d vFrom, v3d vTo, v3d vel, float a, float t, cRun? into = null, v3d? acc0 = null) =>
        MoveToTime(vFrom, vTo.vx, vTo.vy, vTo.vz, vel, a, t, into, acc0);

    private static cRun MoveToTime(v3d vFrom, float toX, float toY, float toZ, v3d vel, float a, float t, cRun? into, v3d? acc0)
    {
        float dx = toX - vFrom.vx, dy = toY - vFrom.vy, dz = toZ - vFrom.vz;
        float dist = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        Heading(dx, dy, dz, dist, 0f, vel, out float ex, out float ey, out float ez);
        float s = vel.vx * ex + vel.vy * ey + vel.vz * ez;
        float accel, tAlong;
        bool three;
        if ((s + a * t / 2f) * t <= dist || s * t > dist)
        {
            accel = (dist - s * t) * 2f / (t * t);
            tAlong = t;
            three = false;
        }
        else
        {
            accel = a;
            tAlong = t - MathF.Sqrt(t * t - 2f * (dist - s * t) / a);
            three = true;
        }
        float c = MathF.Min(accel, 30f);
        float ax = ex * c, ay = ey * c, az = ez * c;
        float px = vel.vx - ex * s, py = vel.vy - ey * s, pz = vel.vz - ez * s;
        float k2 = -3.125f / t;
        return Sections(vFrom, vel, ax, ay, az, px * k2, py * k2, pz * k2, tAlong, 0.4f * t, t, three, into, acc0);
    }

    // along (a) and side (s) accelerations; into: a spare run to build in. Inlined: a call passing this
    // many floats spills them all to the stack and reads them back, once for every run planned.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static cRun Sections(v3d vFrom, v3d vel, float ax, float ay, float az, float sx, float sy, float sz,
        float tAlong, float tLat, float stop, bool third, cRun? into, v3d? acc0)
    {
        float fx = ax + sx, fy = ay + sy, fz = az + sz;
        v3d first = acc0 == null ? new v3d(fx, fy, fz) : v3d.set(acc0, fx, fy, fz);
        float px = vFrom.vx, py = vFrom.vy, pz = vFrom.vz, wx = vel.vx, wy = vel.vy, wz = vel.vz;
        cRun run = cRun.make(into, vFrom, vel, stop, first);
        float t1 = MathF.Min(tAlong, tLat), t2 = MathF.Max(tAlong, tLat);
        // the later sections' vectors are made here and given to nobody: a rebuild may reuse them. Where each
        // starts is worked out from the numbers in hand, as a read of the run there would work it out.
        float bx, by, bz, bvx, bvy, bvz;
        At(stop, t1, 0f, px, py, pz, wx, wy, wz, fx, fy, fz, px, py, pz, wx, wy, wz, out bx, out by, out bz, out bvx, out bvy, out bvz);
        float cx, cy, cz;
        if (tAlong < tLat) (cx, cy, cz) = (sx, sy, sz);
        else (cx, cy, cz) = (ax, ay, az);
        cRun.addOwnSection(run, t1, bx, by, bz, bvx, bvy, bvz, cx, cy, cz);
        if ((third || tAlong < tLat) && (t2 < stop || third))
        {
            float qx, qy, qz, qvx, qvy, qvz;
            // the section in effect at t2 is the first only when t2 falls before the second starts
            float T = cRun.Clamp(stop, t2);
            if (T >= 0f && T < t1) At(stop, t2, 0f, px, py, pz, wx, wy, wz, fx, fy, fz, px, py, pz, wx, wy, wz, out qx, out qy, out qz, out qvx, out qvy, out qvz);
            else At(stop, t2, t1, bx, by, bz, bvx, bvy, bvz, cx, cy, cz, px, py, pz, wx, wy, wz, out qx, out qy, out qz, out qvx, out qvy, out qvz);
            cRun.addOwnSection(run, t2, qx, qy, qz, qvx, qvy, qvz, 0f, 0f, 0f);
        }
        run.stop = stop;
        return run;
    }

    // cRun.state's values at t of a run ending at stop, read in a section from t0 at (p, w) under acceleration
    // f; at time 0 the run's start (s, u) itself.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void At(float stop, float t, float t0, float px, float py, float pz, float wx, float wy, float wz, float fx, float fy, float fz,
        float sx, float sy, float sz, float ux, float uy, float uz, out float x, out float y, out float z, out float vx, out float vy, out float vz)
    {
        float T = cRun.Clamp(stop, t);
        if (T == 0f)
        {
            (x, y, z, vx, vy, vz) = (sx, sy, sz, ux, uy, uz);
            return;
        }
        cRun.Kinematics(T - t0, px, py, pz, wx, wy, wz, fx, fy, fz, out x, out y, out z, out vx, out vy, out vz);
    }

    // A plan of runs on the ground, PlanWidth lanes a row: what moveTo is given (InFromX to InAcc, the start
    // and the target on the ground), then what it works out for them (the rest of the rows).
    internal const int PlanWidth = 16;
    internal const int InFromX = 0, InFromY = 1, InVelX = 2, InVelY = 3, InVelZ = 4, InToX = 5, InToY = 6, InSpeed = 7, InAcc = 8;
    private const int Still = 9, RestX = 10, FirstX = 13, Stop = 16, T1 = 17, BX = 18, BVX = 21, CX = 24, T2 = 27, QX = 28, QVX = 31;
    // and rows the caller keeps for itself, which the planner leaves alone: two of its own, and the player's
    // top speed as the plan's maker read it, which the run's reader takes instead of reading it again
    internal const int CallerX = 34, CallerY = 35, InMaxSpeed = 36, PlanRows = 37;

    /// <summary>
    /// moveTo's numbers for lanes i to i + 7 of plan (those below n are read), eight runs at a time: the same
    /// operations in the same order on each lane as moveTo and Sections do on one, so the same bits; their
    /// branches are blends, and a branch no lane takes is left out.
    /// </summary>
    internal static void PlanLanes(float[] plan, int i, int n)
    {
        Vector256<float> zero = Vector256<float>.Zero, one = Vector256.Create(1f), two = Vector256.Create(2f), half = Vector256.Create(0.5f);
        Vector256<float> live = Vector256.LessThan(Vector256.Create(i) + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7), Vector256.Create(n)).AsSingle();
        // the start and the target are on the ground: both heights are +0, as the planner's callers set them
        Vector256<float> fromX = In(plan, InFromX, i), fromY = In(plan, InFromY, i), fromZ = zero;
        Vector256<float> wx = In(plan, InVelX, i), wy = In(plan, InVelY, i), wz = In(plan, InVelZ, i);
        Vector256<float> speed = In(plan, InSpeed, i), acc = In(plan, InAcc, i);
        Vector256<float> dx = In(plan, InToX, i) - fromX, dy = In(plan, InToY, i) - fromY, dz = zero - fromZ;
        Vector256<float> dist = Vector256.Sqrt(dx * dx + dy * dy + dz * dz);
        Vector256<float> still = Vector256.LessThan(wx * wx + wy * wy + wz * wz, Vector256.Create(StillBelowSquared));
        // from rest, along the way; the height's share is +0 (+0 over a length, or none)
        Vector256<float> rx = zero, ry = zero;
        if ((still & live).ExtractMostSignificantBits() != 0)
        {
            Vector256<float> along = Vector256.GreaterThan(dist, zero);
            rx = Vector256.ConditionalSelect(along, dx / dist, zero);
            ry = Vector256.ConditionalSelect(along, dy / dist, zero);
            wx = Vector256.ConditionalSelect(still, rx, wx);
            wy = Vector256.ConditionalSelect(still, ry, wy);
            wz = Vector256.ConditionalSelect(still, zero, wz);
        }
        // Heading: a way farther than the least step has no height (+0 times a finite or zero 1 / dist); a
        // nearer one goes the way he is moving
        Vector256<float> far = Vector256.GreaterThan(dist, Vector256.Create(0.0000001f)), k = one / dist;
        Vector256<float> ex = dx * k, ey = dy * k, ez = zero;
        if ((~far & live).ExtractMostSignificantBits() != 0)
        {
            Vector256<float> l = Vector256.Sqrt(wx * wx + wy * wy + wz * wz), moving = Vector256.GreaterThan(l, zero);
            ex = Vector256.ConditionalSelect(far, ex, Vector256.ConditionalSelect(moving, wx / l, wx));
            ey = Vector256.ConditionalSelect(far, ey, Vector256.ConditionalSelect(moving, wy / l, wy));
            ez = Vector256.ConditionalSelect(far, ez, Vector256.ConditionalSelect(moving, wz / l, wz));
        }
        Vector256<float> s = wx * ex + wy * ey + wz * ez;
        Vector256<float> tA = (speed - s) / acc, braking = Vector256.LessThan(tA, zero);
        acc = Vector256.ConditionalSelect(braking, cTeam.Negated(acc), acc);
        tA = Vector256.ConditionalSelect(braking, cTeam.Negated(tA), tA);
        Vector256<float> ax = ex * acc, ay = ey * acc, az = ez * acc;
        // halving is exact: a half of the same bits as a division by two
        Vector256<float> dA = s * tA + acc * tA * tA * half;
        Vector256<float> noSpeed = Vector256.Equals(speed, zero), cruise = noSpeed | Vector256.LessThan(dA, dist);
        Vector256<float> reach = (Vector256.Sqrt(s * s + two * acc * dist) - s) / acc;
        Vector256<float> tAlong = Vector256.ConditionalSelect(cruise, tA, reach);
        Vector256<float> arrival = Vector256.ConditionalSelect(cruise, Vector256.ConditionalSelect(noSpeed, tA, tA + (dist - dA) / speed), reach);
        Vector256<float> stop = cTeam.Max(arrival, Vector256.Create(0.01f));
        Vector256<float> px = wx - ex * s, py = wy - ey * s, pz = wz - ez * s;
        Vector256<float> p = Vector256.Sqrt(px * px + py * py + pz * pz), q = p / Vector256.Create(7f) / stop;
        Vector256<float> back = Vector256.GreaterThan(q, Vector256.Create(0.01f)) & Vector256.LessThan(q, Vector256.Create(0.375f));
        Vector256<float> drift = Vector256.GreaterThan(p, zero), seven = Vector256.Create(-7f), kk = Vector256.Create(-2.6666667f) / stop;
        Vector256<float> sx = Vector256.ConditionalSelect(back, Vector256.ConditionalSelect(drift, px / p, px) * seven, px * kk);
        Vector256<float> sy = Vector256.ConditionalSelect(back, Vector256.ConditionalSelect(drift, py / p, py) * seven, py * kk);
        Vector256<float> sz = Vector256.ConditionalSelect(back, Vector256.ConditionalSelect(drift, pz / p, pz) * seven, pz * kk);
        Vector256<float> tLat = Vector256.ConditionalSelect(back, stop * (one - Vector256.Sqrt(one - two * q)), stop * half);
        // Sections
        Vector256<float> fx = ax + sx, fy = ay + sy, fz = az + sz;
        Vector256<float> t1 = cTeam.Min(tAlong, tLat), t2 = cTeam.Max(tAlong, tLat);
        LaneAt(stop, t1, zero, fromX, fromY, fromZ, wx, wy, wz, fx, fy, fz, fromX, fromY, fromZ, wx, wy, wz,
            out Vector256<float> bx, out Vector256<float> by, out Vector256<float> bz, out Vector256<float> bvx, out Vector256<float> bvy, out Vector256<float> bvz);
        Vector256<float> side = Vector256.LessThan(tAlong, tLat);
        Vector256<float> cx = Vector256.ConditionalSelect(side, sx, ax), cy = Vector256.ConditionalSelect(side, sy, ay), cz = Vector256.ConditionalSelect(side, sz, az);
        // the section in effect at t2 is the first only when t2 falls before the second starts: the same reading
        // of the one or the other
        Vector256<float> T = Clamp(stop, t2), inFirst = Vector256.GreaterThanOrEqual(T, zero) & Vector256.LessThan(T, t1);
        LaneAt(stop, t2, Vector256.ConditionalSelect(inFirst, zero, t1), Vector256.ConditionalSelect(inFirst, fromX, bx),
            Vector256.ConditionalSelect(inFirst, fromY, by), Vector256.ConditionalSelect(inFirst, fromZ, bz),
            Vector256.ConditionalSelect(inFirst, wx, bvx), Vector256.ConditionalSelect(inFirst, wy, bvy), Vector256.ConditionalSelect(inFirst, wz, bvz),
            Vector256.ConditionalSelect(inFirst, fx, cx), Vector256.ConditionalSelect(inFirst, fy, cy), Vector256.ConditionalSelect(inFirst, fz, cz),
            fromX, fromY, fromZ, wx, wy, wz,
            out Vector256<float> qx, out Vector256<float> qy, out Vector256<float> qz, out Vector256<float> qvx, out Vector256<float> qvy, out Vector256<float> qvz);
        Out(plan, Still, i, still);
        Out(plan, RestX, i, rx, ry, zero);
        Out(plan, FirstX, i, fx, fy, fz);
        Out(plan, Stop, i, stop);
        Out(plan, T1, i, t1);
        Out(plan, BX, i, bx, by, bz);
        Out(plan, BVX, i, bvx, bvy, bvz);
        Out(plan, CX, i, cx, cy, cz);
        Out(plan, T2, i, t2);
        Out(plan, QX, i, qx, qy, qz);
        Out(plan, QVX, i, qvx, qvy, qvz);
    }

    private static Vector256<float> In(float[] plan, int row, int i) => Vector256.Create(plan, row * PlanWidth + i);

    private static void Out(float[] plan, int row, int i, Vector256<float> x) => x.CopyTo(plan, row * PlanWidth + i);

    private static void Out(float[] plan, int row, int i, Vector256<float> x, Vector256<float> y, Vector256<float> z)
    {
        x.CopyTo(plan, row * PlanWidth + i);
        y.CopyTo(plan, (row + 1) * PlanWidth + i);
        z.CopyTo(plan, (row + 2) * PlanWidth + i);
    }

    // cRun.Clamp lane by lane
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Clamp(Vector256<float> stop, Vector256<float> t) =>
        Vector256.ConditionalSelect(Vector256.GreaterThan(stop, Vector256<float>.Zero) & Vector256.LessThan(stop, t), stop, t);

    // At lane by lane; inlined, as a call would pass every vector through the stack
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void LaneAt(Vector256<float> stop, Vector256<float> t, Vector256<float> t0, Vector256<float> px, Vector256<float> py, Vector256<float> pz,
        Vector256<float> wx, Vector256<float> wy, Vector256<float> wz, Vector256<float> fx, Vector256<float> fy, Vector256<float> fz,
        Vector256<float> sx, Vector256<float> sy, Vector256<float> sz, Vector256<float> ux, Vector256<float> uy, Vector256<float> uz,
        out Vector256<float> x, out Vector256<float> y, out Vector256<float> z, out Vector256<float> vx, out Vector256<float> vy, out Vector256<float> vz)
    {
        Vector256<float> T = Clamp(stop, t), start = Vector256.Equals(T, Vector256<float>.Zero);
        // cRun.Kinematics
        Vector256<float> d = T - t0, h = d * d * Vector256.Create(0.5f);
        x = Vector256.ConditionalSelect(start, sx, px + wx * d + fx * h);
        y = Vector256.ConditionalSelect(start, sy, py + wy * d + fy * h);
        z = Vector256.ConditionalSelect(start, sz, pz + wz * d + fz * h);
        vx = Vector256.ConditionalSelect(start, ux, wx + fx * d);
        vy = Vector256.ConditionalSelect(start, uy, wy + fy * d);
        vz = Vector256.ConditionalSelect(start, uz, wz + fz * d);
    }

    /// <summary>
    /// moveTo(vFrom, vTo, vel, speed, acc, into, acc0, rest) read from lane k of plan: the same run in the same
    /// vectors. Planned afresh unless the plan was made from these very numbers and no vector written on the way
    /// is one moveTo reads after writing it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static cRun FromPlan(float[] plan, int k, v3d vFrom, v3d vTo, v3d vel, float speed, float acc, cRun? into, v3d acc0, v3d? rest)
    {
        bool still = Bits(plan[Still * PlanWidth + k]) != 0;
        // every input against the plan's at once, bit for bit (any bit that differs is left in differ): one
        // branch for the lot, and the plan's rows read in one stretch
        int differ = (Bits(vFrom.vx) ^ Bits(plan[InFromX * PlanWidth + k])) | (Bits(vFrom.vy) ^ Bits(plan[InFromY * PlanWidth + k]))
            | (Bits(vel.vx) ^ Bits(plan[InVelX * PlanWidth + k])) | (Bits(vel.vy) ^ Bits(plan[InVelY * PlanWidth + k]))
            | (Bits(vel.vz) ^ Bits(plan[InVelZ * PlanWidth + k])) | (Bits(vTo.vx) ^ Bits(plan[InToX * PlanWidth + k]))
            | (Bits(vTo.vy) ^ Bits(plan[InToY * PlanWidth + k])) | (Bits(speed) ^ Bits(plan[InSpeed * PlanWidth + k]))
            | (Bits(acc) ^ Bits(plan[InAcc * PlanWidth + k])) | Bits(vFrom.vz) | Bits(vTo.vz);
        if (differ != 0
            // the start and the velocity are read again after the first acceleration (and a velocity from rest) is written
            || ReferenceEquals(acc0, vFrom) || (still ? rest != null && (ReferenceEquals(rest, vFrom) || ReferenceEquals(rest, acc0)) : ReferenceEquals(acc0, vel)))
            return Afresh(vFrom, vTo, vel, speed, acc, into, acc0, rest);
        if (still) vel = Own(rest, plan[RestX * PlanWidth + k], plan[(RestX + 1) * PlanWidth + k], plan[(RestX + 2) * PlanWidth + k]);
        float stop = plan[Stop * PlanWidth + k];
        v3d first = v3d.set(acc0, plan[FirstX * PlanWidth + k], plan[(FirstX + 1) * PlanWidth + k], plan[(FirstX + 2) * PlanWidth + k]);
        cRun run = cRun.make(into, vFrom, vel, stop, first);
        cRun.addOwnSection(run, plan[T1 * PlanWidth + k], plan[BX * PlanWidth + k], plan[(BX + 1) * PlanWidth + k], plan[(BX + 2) * PlanWidth + k],
            plan[BVX * PlanWidth + k], plan[(BVX + 1) * PlanWidth + k], plan[(BVX + 2) * PlanWidth + k],
            plan[CX * PlanWidth + k], plan[(CX + 1) * PlanWidth + k], plan[(CX + 2) * PlanWidth + k]);
        cRun.addOwnSection(run, plan[T2 * PlanWidth + k], plan[QX * PlanWidth + k], plan[(QX + 1) * PlanWidth + k], plan[(QX + 2) * PlanWidth + k],
            plan[QVX * PlanWidth + k], plan[(QVX + 1) * PlanWidth + k], plan[(QVX + 2) * PlanWidth + k], 0f, 0f, 0f);
        run.stop = stop;
        return run;
    }

    private static int Bits(float x) => BitConverter.SingleToInt32Bits(x);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static cRun Afresh(v3d vFrom, v3d vTo, v3d vel, float speed, float acc, cRun? into, v3d acc0, v3d? rest) =>
        moveTo(vFrom, vTo, vel, speed, acc, into, acc0, rest);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static cRun moveBySpeed(v3d vFrom, v3d vTo, float speed, v3d? vVel, float accel, cRun? into = null, v3d? acc0 = null, v3d? rest = null)
    {
        if (vFrom.vx != vTo.vx || vFrom.vy != vTo.vy || vFrom.vz != vTo.vz) return moveTo(vFrom, vTo, vVel, speed, accel, into, acc0, rest);
        return cRun.make(into, vTo, new v3d(0f, 0f, 0f), 0.01f, null);
    }

    /// <summary>pos0, acc0: when given, the start and first acceleration are written into them (nobody may hold them).</summary>
    public static cRun moveByTime(v3d vFrom, v3d vTo, float time, v3d vVel, float accel, cRun? into = null, v3d? pos0 = null, v3d? acc0 = null)
    {
        // the run starts in a, while the target is only read
        v3d a = pos0 == null ? v3d.clone(vFrom) : v3d.copyInto(vFrom, pos0);
        a.vz = 0f;
        cRun run = MoveToTime(a, vTo.vx, vTo.vy, 0f, vVel, accel, time, into, acc0);
        run.stop = time;
        return run;
    }

    /// <summary>Constant velocity from vFrom (the object itself) towards vTo, ending there.</summary>
    public static cRun createRunFromTo(v3d vFrom, v3d vTo, float speed)
    {
        v3d d = v3d.sub(vTo, vFrom, true);
        float dist = v3d.length(d);
        return new cRun(vFrom, v3d.scale(v3d.normalize(d, false), speed, false), dist / speed, null);
    }

    public static cRun standStill(v3d pos, float t) => new(pos, new v3d(0f, 0f, 0f), t == 0f ? 0.1f : t, null);

    /// <summary>Extends the player's run with a leg to dest (by speed when transition is 1, else by time).</summary>
    public static cRun append(MatchPlayer player, v3d dest, float speed, float acc, int transition, float time)
    {
        cRun? cur = player.run;
        if (cur == null)
        {
            v3d from = v3d.clone(player.startPosition), fromVel = v3d.clone(player.startVelocity);
            return transition == 1 ? moveTo(from, dest, fromVel, speed, acc) : moveToTime(from, dest, fromVel, acc, time);
        }
        Work w = work ??= new Work();
        // the start goes into working vectors: a planned leg from rest starts with a velocity of its own
        v3d start = w.legFrom, startVel = w.legVel;
        // position and velocity where the run ends, its section found once
        cRun.state(cur, cur.stop, start, startVel);
        cRun leg = transition == 1 ? moveTo(start, dest, startVel, speed, acc, w.leg, w.legAcc, w.legRest) : moveToTime(start, dest, startVel, acc, time, w.leg, w.legAcc);
        // built in the last leg but the first time: storing the same one again costs a barrier
        if (!ReferenceEquals(w.leg, leg)) w.leg = leg;
        for (int i = 0; i < leg.numSections; i++)
        {
            cRunSection s = cRun.RecordAt(leg, i)!;
            if (cRun.addCopy(cur, s.t + cur.stop, s)) continue;
            // no record of its own there: it gets copies, which become its own, so the next leg built in this
            // run is copied in, and the leg keeps its vectors for the next plan
            cRun.addSection(cur, s.t + cur.stop, v3d.clone(s.pos), v3d.clone(s.vel), v3d.clone(s.acc));
            cur.sections[cur.numSections - 1].ownVectors = true;
        }
        cur.stop += leg.stop;
        return cur;
    }

    /// <summary>A run that follows another: from "followStartPos" when given, slower by "lag" when that is below its speed.</summary>
    public static cRun createFollowingRun(cRun run, IReadOnlyDictionary<string, object?>? options)
    {
        cRun res;
        if (options != null && options.TryGetValue("followStartPos", out object? sp) && sp is v3d start)
            res = new cRun(start, cRun.velocity(run, 0f, false), 0f, null);
        else res = cRun.copy(run, null);
        if (options != null && options.TryGetValue("lag", out object? lg) && lg is float lag)
        {
            v3d v0 = res.sections[0].vel;
            float s = v3d.length(v0);
            if (lag < s) res = new cRun(res.sections[0].pos, v3d.scale(v3d.normalize(v0, true), s - lag, false), 0f, null);
        }
        return res;
    }
}
