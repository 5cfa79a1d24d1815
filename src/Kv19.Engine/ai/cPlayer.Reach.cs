// Who can be where the ball is, and when: the reach test, reach times, and one player's search of a flight.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// A sampled path as flat arrays, list position by list position: where the ball is (x, y), its sample
/// number and time; read once for every player a scan asks, with room for a block of eight past its end.
/// </summary>
internal sealed class PathSamples
{
    // One scan at a time on a thread, and no match's worth of arrays each time a side is made.
    [ThreadStatic] private static PathSamples? shared;

    public float[] x = new float[128], y = new float[128], t = new float[128];
    public int[] k = new int[128];
    public int count;

    /// <summary>List positions 0 to first (as far as the list goes) of the path, into this thread's record.</summary>
    public static PathSamples Read(v3d[] ballPoints, List<int> idxList, int first, float timeStep) =>
        (shared ??= new PathSamples()).Fill(ballPoints, idxList, first, timeStep);

    public PathSamples Fill(v3d[] ballPoints, List<int> idxList, int first, float timeStep)
    {
        int n = Math.Max(0, Math.Min(first, idxList.Count - 1) + 1);
        // eight spare places: a scan reads whole blocks of eight
        if (x.Length < n + 8)
        {
            int size = Math.Max(n + 8, 2 * x.Length);
            x = new float[size];
            y = new float[size];
            t = new float[size];
            k = new int[size];
        }
        for (int j = 0; j < n; j++)
        {
            int i = idxList[j];
            v3d p = ballPoints[i];
            x[j] = p.vx;
            y[j] = p.vy;
            t[j] = i * timeStep;
            k[j] = i;
        }
        count = n;
        return this;
    }
}

/// <summary>
/// A side's players made ready to cut a flight (see cTeam.CuttersReady), their reach states side by side:
/// a block of eight samples is judged against each of them at once, by CutsAt's own operations.
/// </summary>
internal sealed class CutterSet
{
    public readonly List<cPlayer> players = new(11);

    // what ReadyToCut read of each, one record apiece so that one read brings all of it
    private struct Reach
    {
        public float x, y, v, wx, wy, a;
    }

    private Reach[] reach = new Reach[11];

    // the same reach states field by field, eight of them to a vector, for a single sample asked of all of
    // them at once (eight spare places past the last: blocks of eight are read whole)
    private float[] laneX = new float[16], laneY = new float[16], laneV = new float[16], laneWx = new float[16], laneWy = new float[16], laneA = new float[16];

    /// <summary>The side's players left out for being on their own run, in the side's order.</summary>
    public readonly List<cPlayer> onOwnRun = new(11);

    public int Count => players.Count;

    public void Clear()
    {
        players.Clear();
        onOwnRun.Clear();
    }

    /// <summary>Takes a player whose ReadyToCut has been called.</summary>
    public void Add(cPlayer c)
    {
        int n = players.Count;
        if (reach.Length == n) Array.Resize(ref reach, 2 * n);
        reach[n] = new Reach { x = c.cutX, y = c.cutY, v = c.cutV, wx = c.cutWx, wy = c.cutWy, a = c.cutA };
        if (laneX.Length < n + 9)
        {
            int size = 2 * laneX.Length;
            Array.Resize(ref laneX, size);
            Array.Resize(ref laneY, size);
            Array.Resize(ref laneV, size);
            Array.Resize(ref laneWx, size);
            Array.Resize(ref laneWy, size);
            Array.Resize(ref laneA, size);
        }
        laneX[n] = c.cutX;
        laneY[n] = c.cutY;
        laneV[n] = c.cutV;
        laneWx[n] = c.cutWx;
        laneWy[n] = c.cutWy;
        laneA[n] = c.cutA;
        players.Add(c);
    }

    /// <summary>
    /// Whether one of them reaches the one sample at (bx, by), time t, with slack: what Cuts answers of that
    /// sample in a lane of its own, by the same operations, with eight cutters judged at once instead of one.
    /// </summary>
    public bool CutsOne(float bx, float by, float t, float slack)
    {
        int n = players.Count;
        Vector256<float> vx = Vector256.Create(bx), vy = Vector256.Create(by), vt = Vector256.Create(t), vs = Vector256.Create(slack);
        ref float xs = ref MemoryMarshal.GetArrayDataReference(laneX), ys = ref MemoryMarshal.GetArrayDataReference(laneY);
        ref float vsp = ref MemoryMarshal.GetArrayDataReference(laneV), wxs = ref MemoryMarshal.GetArrayDataReference(laneWx);
        ref float wys = ref MemoryMarshal.GetArrayDataReference(laneWy), accs = ref MemoryMarshal.GetArrayDataReference(laneA);
        for (int c = 0; c < n; c += 8)
        {
            // the arrays run at least eight past the last cutter: the lanes past him are read and masked off
            nuint at = (nuint)c;
            Vector256<float> dx = vx - Vector256.LoadUnsafe(ref xs, at), dy = vy - Vector256.LoadUnsafe(ref ys, at);
            Vector256<float> q = dx * dx + dy * dy, V = Vector256.LoadUnsafe(ref vsp, at), w = V * vt;
            uint own = cPlayer.WithinRange(q, w) & (n - c >= 8 ? 0xFFu : (1u << (n - c)) - 1u);
            if (own == 0) continue;
            uint his = cPlayer.CutLanes(q, dx, dy, w, vt, vs, V, Vector256.LoadUnsafe(ref wxs, at), Vector256.LoadUnsafe(ref wys, at),
                Vector256.LoadUnsafe(ref accs, at)) & own;
            if (his != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Of the lanes asked of eight samples at (bx, by), times t, with slack[j] for lane j (k * tolerance), those
    /// one of them reaches by CutsAt, as bits: the lowest is the earliest lane cut, but a lane past the earliest
    /// found so far is asked no more, so later bits may be missing. Only he whose running range an asked lane
    /// is within goes on to the full test.
    /// </summary>
    public uint Cuts(Vector256<float> bx, Vector256<float> by, Vector256<float> t, Vector256<float> slack, uint lanes)
    {
        ReadOnlySpan<Reach> all = reach.AsSpan(0, players.Count);
        uint cut = 0u;
        for (int c0 = 0; c0 < all.Length && lanes != 0; c0 += 64)
        {
            // The range test of each first, with no branch: most are out of range of every lane asked. The
            // earliest lane cut is the same whichever order the full tests take, as narrowing the lanes
            // asked of later ones only leaves out lanes past one already cut.
            ReadOnlySpan<Reach> part = all.Slice(c0, Math.Min(64, all.Length - c0));
            ulong near = 0ul;
            // the lanes asked as a vector mask, so that each cutter's answer is one test of the vector, not
            // its lanes drawn out as bits: he is near when an asked lane is not past his range
            Vector256<int> bit = Vector256.Create(1, 2, 4, 8, 16, 32, 64, 128);
            Vector256<int> asked = Vector256.Equals(Vector256.Create((int)lanes) & bit, bit);
            for (int c = 0; c < part.Length; c++)
            {
                ref readonly Reach r = ref part[c];
                Vector256<float> dx = bx - Vector256.Create(r.x), dy = by - Vector256.Create(r.y);
                Vector256<int> away = cPlayer.OutOfRangeLanes(dx * dx + dy * dy, Vector256.Create(r.v) * t).AsInt32();
                near |= (Vector256.AndNot(asked, away) == Vector256<int>.Zero ? 0ul : 1ul) << c;
            }
            while (near != 0 && lanes != 0)
            {
                ref readonly Reach r = ref part[BitOperations.TrailingZeroCount(near)];
                near &= near - 1;
                Vector256<float> dx = bx - Vector256.Create(r.x), dy = by - Vector256.Create(r.y);
                Vector256<float> q = dx * dx + dy * dy, V = Vector256.Create(r.v), w = V * t;
                uint own = cPlayer.WithinRange(q, w) & lanes;
                if (own == 0) continue;
                uint his = cPlayer.CutLanes(q, dx, dy, w, t, slack, V, Vector256.Create(r.wx), Vector256.Create(r.wy), Vector256.Create(r.a)) & own;
                if (his == 0) continue;
                cut |= his;
                // the earliest lane cut is decided; only those before it are still open
                lanes &= (1u << BitOperations.TrailingZeroCount(cut)) - 1u;
            }
        }
        return cut;
    }

    /// <summary>
    /// The least of their squared distances from (ex, ey), 0 as soon as one is on it; nan tells whether one of
    /// them was no number at all.
    /// </summary>
    public float LeastSquare(float ex, float ey, out bool nan)
    {
        nan = false;
        float least = float.PositiveInfinity;
        foreach (ref readonly Reach r in reach.AsSpan(0, players.Count))
        {
            float dx = ex - r.x, dy = ey - r.y, q = dx * dx + dy * dy;
            if (q == 0f) return 0f;
            if (q < least) least = q;
            else if (float.IsNaN(q)) nan = true;
        }
        return least;
    }

    /// <summary>Whether any of them reaches the sample k at (bx, by), time tk, by CutsAt.</summary>
    public bool AnyCuts(float bx, float by, int k, float tk, float tolerance)
    {
        foreach (cPlayer c in players)
            if (c.CutsAt(bx, by, k, tk, tolerance)) return true;
        return false;
    }
}

/// <summary>Result of one player's search of a flight: whether he reaches it, the shared samples, the playable ones examined.</summary>
public sealed class cInterceptPointGenSingleResult
{
    public bool hit;

    /// <summary>A cutter reached the last sample listed first, and the search stopped there.</summary>
    public bool cut;
    public v3d[] ballPoints;
    public List<int> idxList;

    public cInterceptPointGenSingleResult(bool hit, v3d[] ballPoints, List<int> idxList)
    {
        this.hit = hit;
        this.ballPoints = ballPoints;
        this.idxList = idxList;
    }
}

public partial class cPlayer
{
    // Reused by every reach test of this player: the tests run one at a time on the engine thread. Each
    // reads only what it wrote there itself, but for a scan told that ReachStateNow was the last read
    // of his, so the reads of him now that go straight to his run's vectors need not write it.
    private readonly v3d reachPos = new(0f, 0f, 0f), reachVel = new(0f, 0f, 0f);
    // made at his first reach test: a substitute who never comes on never makes one; room for a whole block
    // past the last sample, as a block is written whole
    private List<int>? singleIdxList;
    private List<int> singleIdx => singleIdxList ??= new List<int>(cBall.SampleCount + 8);
    // a block's samples (x, y, z, vertical speed, eight of each); kept rather than taken from the stack so the
    // search is compiled in tiers like the rest of the engine instead of once, cold
    private float[]? blockSamples;
    private cInterceptPointGenSingleResult? singleResult;

    // The result of a search that ended at sample last: the samples up to it are the ball's.
    private cInterceptPointGenSingleResult Single(bool hit, v3d[] pts, int last, bool cut = false)
    {
        match.ball.posListLength = last + 1;
        if (singleResult == null) singleResult = new cInterceptPointGenSingleResult(hit, pts, singleIdx);
        singleResult.hit = hit;
        singleResult.cut = cut;
        singleResult.ballPoints = pts;
        singleResult.idxList = singleIdx;
        return singleResult;
    }

    private void StateAt(float t)
    {
        if (run == null)
        {
            v3d.copy(startPosition, reachPos);
            v3d.copy(startVelocity, reachVel);
            return;
        }
        cRun.state(run, t, reachPos, reachVel);
    }

    // His velocity now, the vector itself, as StandsAt is his position: to be read and let go. A read of
    // his state at time 0 gives these two, so the tests that read him now read them rather than copies.
    private static v3d MovesNow(MatchPlayer p) => p.run != null ? p.run.First.vel : p.startVelocity;

    /// <summary>Component of the start velocity toward (px, py) from the reach position, over distance d.</summary>
    private float Toward(float px, float py, float d) => ((px - reachPos.vx) * reachVel.vx + (py - reachPos.vy) * reachVel.vy) / d;

    // inlined where asked: the searches ask them sample by sample
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Far(float u, float t, float V, float A)
    {
        float t1 = (V - u) / A;
        return t <= t1 ? u * t + A * t * t / 2f : u * t1 + A * t1 * t1 / 2f + (t - t1) * (u + A * t1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Near(float u, float t, float V, float A)
    {
        float t2 = (V + u) / A;
        return t <= t2 ? u * t - A * t * t / 2f : u * t2 - A * t2 * t2 / 2f + (t - t2) * (u - A * t2);
    }

    /// <summary>Can he be at ballPos at time t: accelerating or braking along the line to it, up to his top speed.</summary>
    public bool interceptPoint(v3d ballPos, float t, float tolerance)
    {
        float t0 = 0f;
        if (independent)
        {
            if (t <= run!.stop) return false;
            t0 = run.stop;
            t -= run.stop;
        }
        StateAt(t0);
        float dx = ballPos.vx - reachPos.vx, dy = ballPos.vy - reachPos.vy;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d == 0f) return true;
        float V = maxSpeed(), A = maxAccel();
        if (d > V * t) return false;
        float u = MathF.Min(Toward(ballPos.vx, ballPos.vy, d), V);
        if (d >= Far(u, t, V, A) + tolerance) return false;
        if (u > 0f) return Near(u, t, V, A) - tolerance < d;
        return true;
    }

    // interceptPoint's test with his state at runStop read once: position (rx, ry), velocity (wx, wy).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Reaches(float bx, float by, float t, float tolerance, bool indep, float runStop, float rx, float ry, float wx, float wy, float V, float A)
    {
        if (indep)
        {
            if (t <= runStop) return false;
            t -= runStop;
        }
        float dx = bx - rx, dy = by - ry;
        float q = dx * dx + dy * dy, w = V * t;
        if (OutOfRange(q, w)) return false;
        float d = MathF.Sqrt(q);
        if (d == 0f) return true;
        if (d > w) return false;
        float u = MathF.Min((dx * wx + dy * wy) / d, V);
        if (d >= Far(u, t, V, A) + tolerance) return false;
        if (u > 0f) return Near(u, t, V, A) - tolerance < d;
        return true;
    }

    // Most samples of a search lie beyond his running range. With a tenth of a per cent to spare over the
    // roundings, a squared distance past the square of the range means the root is past the range too, so
    // the root can wait for the samples near enough to matter.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool OutOfRange(float q, float w) => q > w * w * 1.001f && w > 1e-6f;

    // OutOfRange lane by lane, the same operations in the same order: all ones where the sample is past the range.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector256<float> OutOfRangeLanes(Vector256<float> q, Vector256<float> w) =>
        Vector256.GreaterThan(q, w * w * Vector256.Create(1.001f)) & Vector256.GreaterThan(w, Vector256.Create(1e-6f));

    // OutOfRangeLanes as bits: set where the sample is not past the range.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint WithinRange(Vector256<float> q, Vector256<float> w) => ~OutOfRangeLanes(q, w).ExtractMostSignificantBits() & 0xFFu;

    // Far and Near lane by lane: both ways worked out and the one the time picks kept, each with the same
    // operations in the same order.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> FarLanes(Vector256<float> u, Vector256<float> t, Vector256<float> V, Vector256<float> A)
    {
        // halving is exact, so a product by a half is the quotient by two
        Vector256<float> half = Vector256.Create(0.5f);
        Vector256<float> t1 = (V - u) / A;
        Vector256<float> early = u * t + A * t * t * half, late = u * t1 + A * t1 * t1 * half + (t - t1) * (u + A * t1);
        return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(t, t1), early, late);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> NearLanes(Vector256<float> u, Vector256<float> t, Vector256<float> V, Vector256<float> A)
    {
        Vector256<float> half = Vector256.Create(0.5f);
        Vector256<float> t2 = (V + u) / A;
        Vector256<float> early = u * t - A * t * t * half, late = u * t2 - A * t2 * t2 * half + (t - t2) * (u - A * t2);
        return Vector256.ConditionalSelect(Vector256.LessThanOrEqual(t, t2), early, late);
    }

    /// <summary>
    /// Of eight samples at (bx, by), times t, those among the lanes asked that Reaches accepts with
    /// tolerance[j] for lane j, as bits: his test with its operations in the same order, lane by lane.
    /// </summary>
    internal static uint ReachLanes(Vector256<float> bx, Vector256<float> by, Vector256<float> t, Vector256<float> tolerance, uint lanes,
        bool indep, float runStop, float rx, float ry, float wx, float wy, float V, float A)
    {
        if (indep)
        {
            lanes &= ~Vector256.LessThanOrEqual(t, Vector256.Create(runStop)).ExtractMostSignificantBits();
            t -= Vector256.Create(runStop);
        }
        Vector256<float> dx = bx - Vector256.Create(rx), dy = by - Vector256.Create(ry);
        Vector256<float> q = dx * dx + dy * dy, vV = Vector256.Create(V), w = vV * t;
        lanes &= WithinRange(q, w);
        if (lanes == 0) return 0u;
        Vector256<float> d = Vector256.Sqrt(q), zero = Vector256<float>.Zero, vA = Vector256.Create(A);
        // lanes where d is 0 take the first answer; whatever the rest work out for them is not read
        Vector256<float> u = Vector256.Min((dx * Vector256.Create(wx) + dy * Vector256.Create(wy)) / d, vV);
        Vector256<float> keep = ~Vector256.GreaterThan(d, w) & ~Vector256.GreaterThanOrEqual(d, FarLanes(u, t, vV, vA) + tolerance)
            & (~Vector256.GreaterThan(u, zero) | Vector256.LessThan(NearLanes(u, t, vV, vA) - tolerance, d));
        return (Vector256.Equals(d, zero) | keep).ExtractMostSignificantBits() & lanes;
    }

    /// <summary>
    /// CutsAt lane by lane for the lanes within the running range (those OutOfRange passes), from what the
    /// range test worked out: q the squared distances, (dx, dy) the offsets from him, w the ranges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint CutLanes(Vector256<float> q, Vector256<float> dx, Vector256<float> dy, Vector256<float> w, Vector256<float> t,
        Vector256<float> slack, Vector256<float> V, Vector256<float> wx, Vector256<float> wy, Vector256<float> A)
    {
        Vector256<float> d = Vector256.Sqrt(q), zero = Vector256<float>.Zero;
        Vector256<float> u = Vector256.Min((dx * wx + dy * wy) / d, V);
        Vector256<float> cuts = Vector256.LessThanOrEqual(d, w) & Vector256.LessThan(d, FarLanes(u, t, V, A) + slack)
            & (~Vector256.GreaterThan(u, zero) | Vector256.LessThan(NearLanes(u, t, V, A), d));
        return (Vector256.Equals(d, zero) | cuts).ExtractMostSignificantBits();
    }

    // His reach for a side's scan of a sampled path, when he is not on his own run: his state now, read once.
    internal float cutX, cutY, cutV, cutWx, cutWy, cutA;

    /// <summary>What ReadyToCut read, for a check of a kept set.</summary>
    internal (cPlayer, float, float, float, float, float, float) CutState => (this, cutX, cutY, cutWx, cutWy, cutV, cutA);

    internal void ReadyToCut()
    {
        v3d p = StandsAt(this), w = MovesNow(this);
        cutX = p.vx;
        cutY = p.vy;
        cutWx = w.vx;
        cutWy = w.vy;
        cutV = maxSpeed();
        cutA = maxAccel();
    }

    /// <summary>interceptPointList's answer for one sample k, at time tk, of a path: whether he reaches it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool CutsAt(float bx, float by, int k, float tk, float tolerance)
    {
        float dx = bx - cutX, dy = by - cutY;
        float q = dx * dx + dy * dy, V = cutV, w = V * tk;
        if (OutOfRange(q, w)) return false;
        float d = MathF.Sqrt(q);
        if (d == 0f) return true;
        if (!(d <= w)) return false;
        float u = MathF.Min((dx * cutWx + dy * cutWy) / d, V);
        return d < Far(u, tk, V, cutA) + k * tolerance && (!(u > 0f) || Near(u, tk, V, cutA) < d);
    }

    /// <summary>What the path scan answers for a cutter who reaches none of its samples: minus his distance to the last, at (bx, by).</summary>
    internal float CutterMiss(float bx, float by)
    {
        float dx = bx - cutX, dy = by - cutY;
        return -MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>-1 when he cannot run there in time, else how far past the middle of his reach the point lies, per second.</summary>
    public float interceptPointDive(v3d ballPos, float t, float tolerance)
    {
        StateAt(0f);
        float dx = ballPos.vx - reachPos.vx, dy = ballPos.vy - reachPos.vy;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d == 0f) return 0f;
        float V = maxSpeed(), A = maxAccel();
        float u = MathF.Min(Toward(ballPos.vx, ballPos.vy, d), V);
        float far = Far(u, t, V, A), near = Near(u, t, V, A);
        if (d >= far + tolerance) return -1f;
        if (d > near - tolerance) return (d - (far + near) / 2f) / t;
        return -1f;
    }

    /// <summary>First list position whose sample he reaches; else minus his distance to the last one examined; -1000 while his own run lasts.</summary>
    public float interceptPointList(List<int> idxList, v3d[] posList, int last, float timeStep, float tolerance, float speed)
    {
        float V = speed == 0f ? maxSpeed() : speed, A = maxAccel();
        if (!ScanStart(last, timeStep, false, out int j0)) return -1000f;
        float d = 0f;
        for (int j = j0; j <= last && j < idxList.Count; j++)
        {
            int k = idxList[j];
            v3d pt = posList[k];
            float tk = k * timeStep;
            float dx = pt.vx - reachPos.vx, dy = pt.vy - reachPos.vy;
            d = MathF.Sqrt(dx * dx + dy * dy);
            if (d == 0f) return j;
            // out of his running range: the closing speed cannot matter
            if (!(d <= V * tk)) continue;
            float u = MathF.Min(Toward(pt.vx, pt.vy, d), V);
            if (d < Far(u, tk, V, A) + k * tolerance && (!(u > 0f) || Near(u, tk, V, A) < d)) return j;
        }
        return -d;
    }

    // Where a scan of a path starts with him: after his own run while he is on one (false while it lasts
    // past the path's last sample), else now; his reach state read at that time unless already read now.
    private bool ScanStart(int last, float timeStep, bool stateNowRead, out int j0)
    {
        j0 = 0;
        if (independent)
        {
            if (last * timeStep <= run!.stop) return false;
            j0 = (int)MathF.Floor(run.stop / timeStep);
            StateAt(run.stop);
        }
        else if (!stateNowRead) StateAt(0f);
        return true;
    }

    /// <summary>His position and velocity now, read into his reach state; where a scan first looks at him.</summary>
    internal v3d ReachStateNow()
    {
        StateAt(0f);
        return reachPos;
    }

    /// <summary>
    /// interceptPointList over a path read into samples: eight samples' distances at a time, and only the
    /// samples within his running range get the closing-speed test, which is interceptPointList's own.
    /// stateNowRead: ReachStateNow was the last reach read of his, so a scan from now need not read it again.
    /// </summary>
    internal float interceptPath(PathSamples path, int count, int last, float timeStep, float tolerance, float speed, bool stateNowRead)
    {
        float V = speed == 0f ? maxSpeed() : speed, A = maxAccel();
        if (!ScanStart(last, timeStep, stateNowRead, out int j0)) return -1000f;
        int end = Math.Min(last, count - 1);
        float d = 0f;
        if (j0 > end) return -d;
        float[] xs = path.x, ys = path.y, ts = path.t;
        int j = j0;
        if (Vector256.IsHardwareAccelerated)
        {
            Vector256<float> px = Vector256.Create(reachPos.vx), py = Vector256.Create(reachPos.vy), vv = Vector256.Create(V);
            Vector256<float> zero = Vector256<float>.Zero;
            // the arrays run at least eight past the path, so the last block reads padding, masked off
            for (; j <= end; j += 8)
            {
                Vector256<float> dx = Vector256.Create(xs, j) - px, dy = Vector256.Create(ys, j) - py;
                Vector256<float> dv = Vector256.Sqrt(dx * dx + dy * dy);
                uint hits = (Vector256.LessThanOrEqual(dv, vv * Vector256.Create(ts, j)) | Vector256.Equals(dv, zero)).ExtractMostSignificantBits();
                if (end - j < 7) hits &= (1u << (end - j + 1)) - 1u;
                while (hits != 0)
                {
                    int lane = BitOperations.TrailingZeroCount(hits);
                    hits &= hits - 1;
                    if (PathSampleReached(path, j + lane, dv.GetElement(lane), V, A, tolerance)) return j + lane;
                }
            }
        }
        for (; j <= end; j++)
        {
            float dx = xs[j] - reachPos.vx, dy = ys[j] - reachPos.vy;
            d = MathF.Sqrt(dx * dx + dy * dy);
            if ((d <= V * ts[j] || d == 0f) && PathSampleReached(path, j, d, V, A, tolerance)) return j;
        }
        {
            float dx = xs[end] - reachPos.vx, dy = ys[end] - reachPos.vy;
            d = MathF.Sqrt(dx * dx + dy * dy);
        }
        return -d;
    }

    // interceptPointList's test of one sample within his running range (or on top of him).
    private bool PathSampleReached(PathSamples path, int j, float d, float V, float A, float tolerance)
    {
        if (d == 0f) return true;
        float tk = path.t[j];
        float u = MathF.Min(Toward(path.x[j], path.y[j], d), V);
        int k = path.k[j];
        return d < Far(u, tk, V, A) + k * tolerance && (!(u > 0f) || Near(u, tk, V, A) < d);
    }

    /// <summary>Seconds he needs to reach vPoint from where he is, with his present velocity.</summary>
    public float getInterceptPointTime(v3d vPoint)
    {
        v3d p = StandsAt(this);
        float dx = vPoint.vx - p.vx, dy = vPoint.vy - p.vy, dz = vPoint.vz - p.vz;
        float D = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        if (D == 0f) return 0f;
        v3d w = MovesNow(this);
        float u = (dx * w.vx + dy * w.vy + dz * w.vz) / D;
        float V = maxSpeed(), A = maxAccel();
        float t1 = (V - u) / A;
        if (t1 < 0f)
        {
            t1 = -t1;
            A = -A;
        }
        float s = u * t1 + A * t1 * t1 / 2f;
        if (D > s) return t1 + (D - s) / V;
        return (MathF.Sqrt(u * u + 2f * A * D) - u) / A;
    }

    // The last answer of receiveBallTime within a decision and what it was asked: the pass and the ball into
    // space ask it of the same team-mate from the same spot.
    private int receiveDecision;
    private float receiveX, receiveY, receiveMin, receiveMax, receiveK, receiveT;

    /// <summary>Estimated seconds a ball kicked from ballPos takes to reach him along his run (three fixed-point steps).</summary>
    public float receiveBallTime(v3d ballPos, float minSpeed, float maxSpeed)
    {
        float k = 0.06f / match.ball.movement.mass;
        int decision = match.openDecision;
        if (decision == 0) return ReceiveBallTime(ballPos, minSpeed, maxSpeed, k);
        if (decision == receiveDecision && cGameutil.SameBits(ballPos.vx, receiveX) && cGameutil.SameBits(ballPos.vy, receiveY) && cGameutil.SameBits(minSpeed, receiveMin)
            && cGameutil.SameBits(maxSpeed, receiveMax) && cGameutil.SameBits(k, receiveK))
        {
            MatchChecks checks = match.checks;
            if (checks.checkKept)
            {
                checks.receiveKept++;
                if (!cGameutil.SameBits(ReceiveBallTime(ballPos, minSpeed, maxSpeed, k), receiveT)) checks.receiveMisses++;
            }
            return receiveT;
        }
        float res = ReceiveBallTime(ballPos, minSpeed, maxSpeed, k);
        receiveDecision = decision;
        receiveX = ballPos.vx;
        receiveY = ballPos.vy;
        receiveMin = minSpeed;
        receiveMax = maxSpeed;
        receiveK = k;
        receiveT = res;
        return res;
    }

    private float ReceiveBallTime(v3d ballPos, float minSpeed, float maxSpeed, float k)
    {
        float t = 0f;
        // Where he is depends on the time only up to his run's end (or not at all without a run): once the
        // time he is read at repeats, so does everything after it, and t stands as it is.
        float at = float.NaN;
        for (int i = 0; i < 3; i++)
        {
            float T = run == null ? 0f : run.stop > 0f && run.stop < t ? run.stop : t;
            if (T == at) break;
            at = T;
            // where he is is all it reads; at time 0 that is where his run starts, read as it is
            v3d p = T == 0f ? StandsAt(this) : cRun.position(run!, t, reachPos);
            float dx = p.vx - ballPos.vx, dy = p.vy - ballPos.vy;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float v = minSpeed + (maxSpeed - minSpeed) * d / 60f;
            float x = MathF.Max(0.1f, 1f - d * k / v);
            t = -MathF.Log(x) / k;
        }
        return t;
    }

    public v3d receiveBallPos(v3d ballPos, float minSpeed, float maxSpeed) => getPosition(receiveBallTime(ballPos, minSpeed, maxSpeed));

    /// <summary>Does he reach the flight before it leaves the pitch; null when the samples run out first. The record is reused by his next search.</summary>
    public cInterceptPointGenSingleResult? interceptPointGenSingle(p3d projectile, float timeStep, float tolerance, bool pruneUp) =>
        interceptPointGenSingle(projectile, timeStep, tolerance, pruneUp, null, 0f);

    /// <summary>
    /// As interceptPointGenSingle, and a miss as soon as one of the cutters (made ready by ReadyToCut) reaches a
    /// playable sample first by the scan's test with cutTolerance: the flight is lost then wherever he gets to it.
    /// </summary>
    internal cInterceptPointGenSingleResult? interceptPointGenSingle(p3d projectile, float timeStep, float tolerance, bool pruneUp, CutterSet? cutters, float cutTolerance)
    {
        cBall ball = match.ball;
        v3d[] pts = ball.posList;
        // read once: the search lists into it sample by sample
        List<int> idx = singleIdx;
        idx.Clear();
        projectile.position(0f, pts[0]);
        ball.posListLength = 1;
        float h = meConst.GetPlayerHeight(this);
        bool outside = MathF.Abs(pts[0].vx) > 52f || MathF.Abs(pts[0].vy) > 39f;
        bool prune = pruneUp;
        // his own state does not change along the flight: worked out once, the test per sample is interceptPoint's
        bool indep = independent;
        float runStop = indep ? run!.stop : 0f;
        if (indep) StateAt(runStop);
        v3d rp = indep ? reachPos : StandsAt(this), rv = indep ? reachVel : MovesNow(this);
        float rx = rp.vx, ry = rp.vy, wx = rv.vx, wy = rv.vy;
        float V = maxSpeed(), A = maxAccel(), low = h + 0.5f;
        // the ball's reader rather than one on the stack, which would be zeroed with the frame round it at every entry
        ref p3d.Reader flight = ref ball.searchReader;
        flight.Start(projectile, timeStep);
        int end = pts.Length - 1;
        // Up to eight samples at a time: where each is, whether it is off the pitch, low enough or still
        // rising, judged lane by lane as one sample at a time would be; each goes into the ball's list as
        // the search comes to it, and only the playable ones get the reach tests.
        Span<float> block = blockSamples ??= new float[32];
        Span<float> bx = block.Slice(0, 8), by = block.Slice(8, 8), bz = block.Slice(16, 8), bvz = block.Slice(24, 8);
        for (int i = 1; i < end;)
        {
            int m = flight.Block(i, end - i, bx, by, bz, bvz);
            uint all = (1u << m) - 1u, off, back, under, rising;
            if (Vector256.IsHardwareAccelerated)
            {
                Vector256<float> ax = Vector256.Abs(Vector256.Create<float>(bx)), ay = Vector256.Abs(Vector256.Create<float>(by));
                Vector256<float> xOff = Vector256.GreaterThan(ax, Vector256.Create(52f)), yOff = Vector256.GreaterThan(ay, Vector256.Create(39f));
                off = (xOff | yOff).ExtractMostSignificantBits() & all;
                back = (Vector256.LessThanOrEqual(ax, Vector256.Create(52f)) & ~yOff).ExtractMostSignificantBits() & all;
                under = Vector256.LessThan(Vector256.Create<float>(bz), Vector256.Create(low)).ExtractMostSignificantBits() & all;
                rising = Vector256.GreaterThan(Vector256.Create<float>(bvz), Vector256<float>.Zero).ExtractMostSignificantBits() & all;
            }
            else
            {
                off = back = under = rising = 0u;
                for (int j = 0; j < m; j++)
                {
                    float ax = MathF.Abs(bx[j]), ay = MathF.Abs(by[j]);
                    if (ax > 52f || ay > 39f) off |= 1u << j;
                    if (ax <= 52f && !(ay > 39f)) back |= 1u << j;
                    if (bz[j] < low) under |= 1u << j;
                    if (bvz[j] > 0f) rising |= 1u << j;
                }
            }
            // a flight that starts off the pitch may leave it only after it has come back on
            uint leaves = off;
            if (outside) leaves = back == 0 ? 0u : off & ~((2u << BitOperations.TrailingZeroCount(back)) - 1u);
            int exit = leaves == 0 ? m : BitOperations.TrailingZeroCount(leaves);
            // climbing samples are skipped while the search prunes, up to the first one that is not
            uint pruned = 0u;
            if (prune)
            {
                uint peak = ~rising & all;
                pruned = peak == 0 ? all : (1u << BitOperations.TrailingZeroCount(peak)) - 1u;
            }
            uint playable = under & ~pruned;
            if (Vector256.IsHardwareAccelerated)
            {
                // the playable samples before the flight leaves, each judged lane by lane, the whole block at once:
                // the search ends at the first one he reaches or a cutter does (the cutter first at the same one)
                uint ask = playable & ((1u << exit) - 1u), reached = 0u, cut = 0u;
                if (ask != 0)
                {
                    Vector256<float> sx = Vector256.Create<float>(bx), sy = Vector256.Create<float>(by);
                    Vector256<float> kf = Vector256.ConvertToSingle(Vector256.Create(i) + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7));
                    Vector256<float> t = kf * Vector256.Create(timeStep);
                    reached = ReachLanes(sx, sy, t, kf * Vector256.Create(tolerance), ask, indep, runStop, rx, ry, wx, wy, V, A);
                    if (cutters != null)
                    {
                        uint open = reached == 0 ? ask : ask & ((2u << BitOperations.TrailingZeroCount(reached)) - 1u);
                        cut = cutters.Cuts(sx, sy, t, kf * Vector256.Create(cutTolerance), open);
                    }
                }
                uint ends = reached | cut;
                int stop = ends == 0 ? exit : BitOperations.TrailingZeroCount(ends);
                int upto = Math.Min(stop, m - 1);
                Span<v3d> into = pts.AsSpan(i, upto + 1);
                for (int j = 0; j < into.Length; j++) v3d.set(into[j], bx[j], by[j], bz[j]);
                uint listed = ends == 0 ? ask : ask & ((2u << stop) - 1u);
                if (listed != 0)
                {
                    // the block's listed samples go in at once, written in place rather than added one by one;
                    // most blocks list a run of samples side by side, written as one block of eight
                    int at = idx.Count, n = BitOperations.PopCount(listed), lo = BitOperations.TrailingZeroCount(listed);
                    uint run = listed >> lo;
                    if ((run & (run + 1u)) == 0u)
                    {
                        CollectionsMarshal.SetCount(idx, at + 8);
                        (Vector256.Create(i + lo) + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7)).StoreUnsafe(ref MemoryMarshal.GetReference(CollectionsMarshal.AsSpan(idx)), (nuint)at);
                        CollectionsMarshal.SetCount(idx, at + n);
                    }
                    else
                    {
                        CollectionsMarshal.SetCount(idx, at + n);
                        Span<int> added = CollectionsMarshal.AsSpan(idx).Slice(at, n);
                        for (int q = 0; q < added.Length; q++)
                        {
                            added[q] = i + BitOperations.TrailingZeroCount(listed);
                            listed &= listed - 1;
                        }
                    }
                }
                if (ends != 0) return (cut >> stop & 1u) != 0 ? Single(false, pts, i + stop, true) : Single(true, pts, i + stop);
                if (exit < m) return Single(false, pts, i + exit);
            }
            else
            {
                for (int j = 0; j < m; j++)
                {
                    int k = i + j;
                    float sx = bx[j], sy = by[j];
                    v3d.set(pts[k], sx, sy, bz[j]);
                    if (j == exit) return Single(false, pts, k);
                    if ((playable >> j & 1u) == 0) continue;
                    float t = k * timeStep;
                    idx.Add(k);
                    if (cutters != null && cutters.AnyCuts(sx, sy, k, t, cutTolerance)) return Single(false, pts, k, true);
                    if (Reaches(sx, sy, t, k * tolerance, indep, runStop, rx, ry, wx, wy, V, A)) return Single(true, pts, k);
                }
            }
            if (prune && pruned != all) prune = false;
            if (outside && back != 0) outside = false;
            i += m;
        }
        ball.posListLength = Math.Max(1, end);
        return null;
    }
}
