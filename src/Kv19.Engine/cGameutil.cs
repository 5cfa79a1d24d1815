namespace kv19;

/// <summary>Curve lookups and small helpers every engine part uses.</summary>
public static class cGameutil
{
    /// <summary>Whether two floats are the very same value, bit for bit (a kept answer is reused only then).</summary>
    public static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    /// <summary>
    /// The piecewise-linear tuning curve at t: arr holds (x, y) pairs with rising x. Outside the table
    /// the first or last segment is extrapolated; a breakpoint uses the segment that ends there.
    /// </summary>
    public static float scoreFromArray(float t, float[] arr)
    {
        int n = arr.Length;
        int i = 0;
        while (i < n - 4 && arr[i + 2] < t) i += 2;
        return arr[i + 1] + (arr[i + 3] - arr[i + 1]) * (t - arr[i]) / (arr[i + 2] - arr[i]);
    }

    /// <summary>
    /// Insertion sort by key, rising or falling: equal keys keep the order they were listed in, where List.Sort
    /// may swap them. The engine's lists are short.
    /// </summary>
    public static void StableSortBy<T>(List<T> list, Func<T, float> key, bool falling)
    {
        for (int i = 1; i < list.Count; i++)
        {
            T x = list[i];
            float kx = key(x);
            int j = i - 1;
            while (j >= 0 && (falling ? key(list[j]) < kx : key(list[j]) > kx))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    /// <summary>
    /// scoreFromArray(t, arr) for a table whose x never falls, without a branch per breakpoint: there the
    /// breakpoints below t all come first, so counting them finds the segment the scan stops at.
    /// </summary>
    // the scan's exit falls at a different breakpoint from one call to the next and was mispredicted
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static float scoreFromRising(float t, float[] arr)
    {
        int n = arr.Length;
        int i = 0;
        for (int k = 2; k < n - 2; k += 2)
        {
            bool below = arr[k] < t;
            i += System.Runtime.CompilerServices.Unsafe.As<bool, byte>(ref below) << 1;
        }
        return arr[i + 1] + (arr[i + 3] - arr[i + 1]) * (t - arr[i]) / (arr[i + 2] - arr[i]);
    }

    /// <summary>
    /// A value scoreFromArray(t, arr) exceeds for no t: the highest of the segments' ends, each worked out as the
    /// lookup works it out; +infinity when an end segment rises outwards or the table is no curve.
    /// </summary>
    public static float ceilingOfArray(float[] arr)
    {
        int n = arr.Length;
        if (n < 4 || (n & 1) != 0 || arr[3] < arr[1] || arr[n - 1] > arr[n - 3]) return float.PositiveInfinity;
        float c = float.NegativeInfinity;
        for (int i = 0; i + 3 < n; i += 2)
        {
            float w = arr[i + 2] - arr[i];
            if (!(w > 0f)) return float.PositiveInfinity;
            // inside a segment the lookup's steps only grow towards its higher end
            float end = arr[i + 1] + (arr[i + 3] - arr[i + 1]) * w / w;
            c = MathF.Max(c, MathF.Max(arr[i + 1], end));
        }
        return float.IsNaN(c) ? float.PositiveInfinity : c;
    }

    /// <summary>
    /// The largest float whose root (MathF.Sqrt, correctly rounded, so rising) is at most r, a finite r from 0 up: q above it is
    /// exactly the q whose root is above r, so a distance can be tested against r before its root is taken.
    /// </summary>
    public static float LargestSquareWithin(float r)
    {
        if (!(r >= 0f && float.IsFinite(r))) throw new ArgumentOutOfRangeException(nameof(r), r, "a finite length from 0 up");
        float q = r * r;
        while (MathF.Sqrt(q) > r) q = MathF.BitDecrement(q);
        while (MathF.Sqrt(MathF.BitIncrement(q)) <= r) q = MathF.BitIncrement(q);
        return q;
    }

    /// <summary>0 at rangeFrom and 1 at rangeTo, the value clamped into the range first (falling ranges too).</summary>
    public static float limitRange(float val, float rangeFrom, float rangeTo)
    {
        float lo = MathF.Min(rangeFrom, rangeTo), hi = MathF.Max(rangeFrom, rangeTo);
        float c = MathF.Min(MathF.Max(val, lo), hi);
        return (c - rangeFrom) / (rangeTo - rangeFrom);
    }

    public static float limitRange(float val, float rangeFrom, float rangeTo, float outputRangeFrom, float outputRangeTo) =>
        outputRangeFrom + (outputRangeTo - outputRangeFrom) * limitRange(val, rangeFrom, rangeTo);

    /// <summary>newLTR for a side attacking +x, newRTL otherwise.</summary>
    public static int convertGoalDir(int goalDirection, int newLTR, int newRTL) => goalDirection < 1 ? newRTL : newLTR;

    public static float convertGoalDir(float goalDirection, float newLTR, float newRTL) => goalDirection < 1f ? newRTL : newLTR;

    /// <summary>Inside an upright rectangle, y ignored.</summary>
    public static bool inVerticalRectX(v3d point, cRect rect) =>
        rect.topLeft.vx <= point.vx && point.vx <= rect.bottomRight.vx && rect.bottomRight.vz <= point.vz && point.vz <= rect.topLeft.vz;

    /// <summary>Σ value·weight / Σ weight over (value, weight) pairs; 0 without positive weight.</summary>
    public static float weightedAverage(IReadOnlyList<(float value, float weight)> data)
    {
        float sum = 0f, w = 0f;
        foreach (var (value, weight) in data)
        {
            sum += value * weight;
            w += weight;
        }
        return w <= 0f ? 0f : sum / w;
    }

    /// <summary>The shortest way from the point to the segment; noEndCheck makes a foot outside the segment a failure.</summary>
    public static cMinPath minPathToLine(v3d vPoint, v3d vStart, v3d vEnd, bool noEndCheck)
    {
        var res = new cMinPath();
        var seg = new cSegment(vStart.vx, vStart.vy, vStart.vz, vEnd.vx, vEnd.vy, vEnd.vz);
        int side = seg.Projection(vPoint.vx, vPoint.vy, vPoint.vz, out float px, out float py, out float pz);
        v3d proj = new(px, py, pz);
        res.vIntercept = new v3d(vStart.vx + px, vStart.vy + py, vStart.vz + pz);
        res.vPointToIntercept = new v3d(px - (vPoint.vx - vStart.vx), py - (vPoint.vy - vStart.vy), pz - (vPoint.vz - vStart.vz));
        res.vStartToIntercept = proj;
        res.intType = "p";
        if (side < 0)
        {
            if (noEndCheck) res.success = false;
            else
            {
                res.vIntercept = v3d.clone(vStart);
                res.vStartToIntercept = new v3d(0f, 0f, 0f);
                res.vPointToIntercept = v3d.sub(vStart, vPoint, true);
                res.intType = "s";
                res.success = true;
            }
        }
        else if (side == 0) res.success = true;
        else if (noEndCheck) res.success = false;
        else
        {
            res.vIntercept = v3d.clone(vEnd);
            res.vStartToIntercept = new v3d(seg.lx, seg.ly, seg.lz);
            res.vPointToIntercept = v3d.sub(vEnd, vPoint, true);
            res.intType = "e";
            res.success = true;
        }
        res.dPointToIntercept = v3d.length(res.vPointToIntercept);
        res.dStartToIntercept = v3d.length(res.vStartToIntercept);
        return res;
    }
}

/// <summary>
/// A straight segment in scalars, for the hot paths that look for a point's nearest spot on it without records:
/// the same sums minPathToLine does, in its order, so both give the same bits.
/// </summary>
public readonly struct cSegment
{
    public readonly float sx, sy, sz, ex, ey, ez;
    /// <summary>The segment as a vector, its length and unit vector (a zero segment has a zero one).</summary>
    public readonly float lx, ly, lz, l, ux, uy, uz;

    public cSegment(float sx, float sy, float sz, float ex, float ey, float ez)
    {
        this.sx = sx;
        this.sy = sy;
        this.sz = sz;
        this.ex = ex;
        this.ey = ey;
        this.ez = ez;
        lx = ex - sx;
        ly = ey - sy;
        lz = ez - sz;
        l = MathF.Sqrt(lx * lx + ly * ly + lz * lz);
        ux = uy = uz = 0f;
        if (l > 0f)
        {
            ux = lx / l;
            uy = ly / l;
            uz = lz / l;
        }
    }

    /// <summary>
    /// The point's projection on the segment's line, from the start; -1 when it falls before the start, 1 past the
    /// end, 0 on the segment.
    /// </summary>
    public int Projection(float qx, float qy, float qz, out float px, out float py, out float pz)
    {
        float rx = qx - sx, ry = qy - sy, rz = qz - sz;
        float d = rx * ux + ry * uy + rz * uz;
        px = ux * d;
        py = uy * d;
        pz = uz * d;
        if (px * lx < 0f || py * ly < 0f || pz * lz < 0f) return -1;
        return MathF.Sqrt(px * px + py * py + pz * pz) <= l ? 0 : 1;
    }

    /// <summary>The point's nearest spot on the segment: the foot of its projection, or the end it falls past.</summary>
    public void Foot(float qx, float qy, float qz, out float fx, out float fy, out float fz)
    {
        int side = Projection(qx, qy, qz, out float px, out float py, out float pz);
        if (side < 0)
        {
            fx = sx;
            fy = sy;
            fz = sz;
        }
        else if (side == 0)
        {
            fx = sx + px;
            fy = sy + py;
            fz = sz + pz;
        }
        else
        {
            fx = ex;
            fy = ey;
            fz = ez;
        }
    }

    /// <summary>
    /// A ball at speed S against a player at speed R to the player's nearest spot on the path: the ball's time there
    /// over his (1e6 for a player standing on it), with both distances and the spot.
    /// </summary>
    public float BeatRatio(float qx, float qy, float qz, float S, float R, out float dToPlayer, out float dToPoint,
        out float fx, out float fy, out float fz)
    {
        Foot(qx, qy, qz, out fx, out fy, out fz);
        float ax = qx - fx, ay = qy - fy, az = qz - fz, bx = fx - sx, by = fy - sy, bz = fz - sz;
        dToPlayer = MathF.Sqrt(ax * ax + ay * ay + az * az);
        dToPoint = MathF.Sqrt(bx * bx + by * by + bz * bz);
        return dToPlayer > 0f ? dToPoint / S / (dToPlayer / R) : 1e6f;
    }
}
