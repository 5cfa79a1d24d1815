// The vector operations of the engine: in-place forms write into the first vector and return it.
using System.Globalization;

namespace kv19;

public partial class v3d
{
    public v3d() { }

    // set, copy and copyInto are always inlined: the largest planners run out of the JIT's inlining budget and would
    // call them for three stores.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static v3d set(v3d vec, float x, float y, float z)
    {
        vec.vx = x;
        vec.vy = y;
        vec.vz = z;
        return vec;
    }

    /// <summary>Copies the first vector's components into the second.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static void copy(v3d vec0, v3d vec1)
    {
        vec1.vx = vec0.vx;
        vec1.vy = vec0.vy;
        vec1.vz = vec0.vz;
    }

    /// <summary>Copies vec into res and returns res.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static v3d copyInto(v3d vec, v3d res)
    {
        res.vx = vec.vx;
        res.vy = vec.vy;
        res.vz = vec.vz;
        return res;
    }

    /// <summary>A new copy; a null vector gives a new zero vector.</summary>
    public static v3d clone(v3d? vec) => vec == null ? new v3d(0f, 0f, 0f) : new v3d(vec.vx, vec.vy, vec.vz);

    private static v3d Target(v3d vec, bool makeNew) => makeNew ? new v3d() : vec;

    public static v3d add(v3d vec, v3d vec2, bool makeNew) =>
        set(Target(vec, makeNew), vec.vx + vec2.vx, vec.vy + vec2.vy, vec.vz + vec2.vz);

    /// <summary>As add with makeNew, the sum written into res (a working vector) instead of a new one.</summary>
    public static v3d addInto(v3d vec, v3d vec2, v3d res) => set(res, vec.vx + vec2.vx, vec.vy + vec2.vy, vec.vz + vec2.vz);

    public static v3d sub(v3d vec, v3d vec2, bool makeNew) =>
        set(Target(vec, makeNew), vec.vx - vec2.vx, vec.vy - vec2.vy, vec.vz - vec2.vz);

    /// <summary>As sub, but with makeNew the difference goes into the given overwrite vector.</summary>
    public static v3d sub(v3d vec, v3d vec2, bool makeNew, v3d vMakeNewOverwrite) =>
        set(makeNew ? vMakeNewOverwrite : vec, vec.vx - vec2.vx, vec.vy - vec2.vy, vec.vz - vec2.vz);

    public static v3d scale(v3d vec, float scale, bool makeNew) =>
        set(Target(vec, makeNew), vec.vx * scale, vec.vy * scale, vec.vz * scale);

    public static v3d negate(v3d vec, bool makeNew) => set(Target(vec, makeNew), -vec.vx, -vec.vy, -vec.vz);

    /// <summary>Unit length; a zero vector stays zero (with makeNew a new zero vector).</summary>
    public static v3d normalize(v3d vec, bool makeNew)
    {
        float l = length(vec);
        if (l > 0f) return set(Target(vec, makeNew), vec.vx / l, vec.vy / l, vec.vz / l);
        return makeNew ? new v3d(0f, 0f, 0f) : vec;
    }

    public static v3d normScale(v3d vec, float scale, bool makeNew) => v3d.scale(normalize(vec, makeNew), scale, false);

    public static float length(v3d vec) => length(vec.vx, vec.vy, vec.vz);

    // The same length of a way held in locals (no vector written to be read back).
    public static float length(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    public static float lengthSquared(v3d vec) => vec.vx * vec.vx + vec.vy * vec.vy + vec.vz * vec.vz;

    public static float dist(v3d a, v3d b) => MathF.Sqrt(distSquared(a, b));

    public static float distSquared(v3d a, v3d b)
    {
        float dx = a.vx - b.vx, dy = a.vy - b.vy, dz = a.vz - b.vz;
        return dx * dx + dy * dy + dz * dz;
    }

    public static float dist2D(v3d a, v3d b) => MathF.Sqrt(distSquared2D(a, b));

    public static float distSquared2D(v3d a, v3d b)
    {
        float dx = a.vx - b.vx, dy = a.vy - b.vy;
        return dx * dx + dy * dy;
    }

    public static float dot(v3d vec, v3d vec2) => vec.vx * vec2.vx + vec.vy * vec2.vy + vec.vz * vec2.vz;

    public static v3d cross(v3d vec, v3d vec2, bool makeNew)
    {
        float x = vec.vy * vec2.vz - vec.vz * vec2.vy;
        float y = vec.vz * vec2.vx - vec.vx * vec2.vz;
        float z = vec.vx * vec2.vy - vec.vy * vec2.vx;
        return set(Target(vec, makeNew), x, y, z);
    }

    /// <summary>Positive when vVec lies counter-clockwise of vec in the pitch plane.</summary>
    public static float xyDirectionTo(v3d vec, v3d vVec) => vec.vx * vVec.vy - vec.vy * vVec.vx;

    public static float xzDirectionTo(v3d vec, v3d vVec) => vec.vz * vVec.vx - vec.vx * vVec.vz;

    /// <summary>The part of vVector along vec; zero for a zero vec.</summary>
    public static v3d projectionOf(v3d vec, v3d vVector)
    {
        v3d u = normalize(vec, true);
        return scale(u, dot(vVector, u), false);
    }

    public static v3d rejectionOf(v3d vec, v3d vVector, v3d? projection)
    {
        projection ??= projectionOf(vec, vVector);
        return sub(vVector, projection, true);
    }

    /// <summary>The mirror image of vec in the plane with that normal.</summary>
    public static v3d bounce(v3d vec, v3d normal)
    {
        v3d n = normalize(normal, true);
        float d = 2f * dot(vec, n);
        return new v3d(vec.vx - d * n.vx, vec.vy - d * n.vy, vec.vz - d * n.vz);
    }

    public static v3d bounceZ(v3d vec) => new v3d(vec.vx, vec.vy, -vec.vz);

    public static v3d flattenZ(v3d vec, bool makeNew) => set(Target(vec, makeNew), vec.vx, vec.vy, 0f);

    public static v3d flattenY(v3d vec, bool makeNew) => set(Target(vec, makeNew), vec.vx, 0f, vec.vz);

    public static float getLengthXY(v3d vec) => MathF.Sqrt(vec.vx * vec.vx + vec.vy * vec.vy);

    /// <summary>Scales (x, y) to the length keeping their direction; in place z stays, a new vector has z 0.</summary>
    public static v3d setLengthXY(v3d vec, float val, bool makeNew)
    {
        float l = getLengthXY(vec);
        float f = l > 0f ? val / l : 0f;
        if (makeNew) return new v3d(vec.vx * f, vec.vy * f, 0f);
        vec.vx *= f;
        vec.vy *= f;
        return vec;
    }

    public static float xyDistanceTo(v3d vec, v3d vPoint) => dist2D(vec, vPoint);

    public static float xzDistanceTo(v3d vec, v3d vPoint)
    {
        float dx = vec.vx - vPoint.vx, dz = vec.vz - vPoint.vz;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The heading in the pitch plane, in [0, 2π).</summary>
    public static float directionXY(v3d vec)
    {
        float a = MathF.Atan2(vec.vy, vec.vx);
        if (vec.vy < 0f) a += MathF.PI * 2f;
        return a;
    }

    public static float v3d_directionXZ(v3d vec)
    {
        float a = MathF.Atan2(vec.vz, vec.vx);
        if (vec.vz < 0f) a += MathF.PI * 2f;
        return a;
    }

    public static v3d rotateXY(v3d vec, float angle, bool makeNew)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return set(Target(vec, makeNew), vec.vx * c - vec.vy * s, vec.vy * c + vec.vx * s, vec.vz);
    }

    public static v3d rotateXZ(v3d vec, float angle, bool makeNew)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return set(Target(vec, makeNew), vec.vx * c - vec.vz * s, vec.vy, vec.vz * c + vec.vx * s);
    }

    public static v3d rotateYZ(v3d vec, float angle, bool makeNew)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return set(Target(vec, makeNew), vec.vx, vec.vy * c - vec.vz * s, vec.vz * c + vec.vy * s);
    }

    /// <summary>Keeps the length and heading and sets the elevation to the angle; a null vector gives a new zero vector.</summary>
    public static v3d rotateZ(v3d? vec, float angle, bool makeNew)
    {
        if (vec == null) return new v3d(0f, 0f, 0f);
        float l = length(vec);
        float h = directionXY(vec);
        v3d r = set(Target(vec, makeNew), l * MathF.Cos(angle), 0f, l * MathF.Sin(angle));
        return rotateXY(r, h, false);
    }

    /// <summary>The angle between the two; NaN when either has no length.</summary>
    public static float angleTo(v3d vec, v3d vVector)
    {
        float c = dot(vec, vVector) / (length(vec) * length(vVector));
        c = MathF.Min(c, 1f);
        c = MathF.Max(c, -1f);
        return MathF.Acos(c);
    }

    public static float radToDeg(float angle) => angle / (MathF.PI * 2f) * 360f;

    public static float degToRad(float angle) => angle / 360f * (MathF.PI * 2f);

    /// <summary>A side's table position on the pitch: itself for a positive direction, else mirrored through the centre spot.</summary>
    public static v3d pitchPos(int goalDirection, v3d pos, bool makeNew)
    {
        if (goalDirection > 0) return makeNew ? clone(pos) : pos;
        return set(Target(pos, makeNew), -pos.vx, -pos.vy, pos.vz);
    }

    /// <summary>pitchPos(goalDirection, pos, true) written into res, which is returned.</summary>
    public static v3d pitchPosInto(int goalDirection, v3d pos, v3d res) =>
        goalDirection > 0 ? copyInto(pos, res) : set(res, -pos.vx, -pos.vy, pos.vz);

    public static v3d Lerp(v3d start, v3d end, float time) =>
        new v3d(start.vx + (end.vx - start.vx) * time, start.vy + (end.vy - start.vy) * time, start.vz + (end.vz - start.vz) * time);

    /// <summary>Whether any component is NaN; the engine only looks, it changes nothing.</summary>
    public static bool checkNaN(v3d vec) => float.IsNaN(vec.vx) || float.IsNaN(vec.vy) || float.IsNaN(vec.vz);

    public static float angleToAccel(v3d vVel, float d, float targetAngle)
    {
        float s = length(vVel);
        float ds = d / s;
        return -2f * d * MathF.Tan(targetAngle) / (ds * ds);
    }

    public static v3d v3d_toLocalXY(v3d vLocalOrigin, v3d vLocalDirection, v3d v, bool isVelocity, bool makeNew)
    {
        v3d r = makeNew ? clone(v) : v;
        if (!isVelocity) sub(r, vLocalOrigin, false);
        return rotateXY(r, -directionXY(vLocalDirection), false);
    }

    public override string ToString() =>
        string.Join(", ", Round1(vx), Round1(vy), Round1(vz));

    private static string Round1(float f) => MathF.Round(f, 1).ToString("0.0", CultureInfo.InvariantCulture);
}

/// <summary>A pitch-plane vector for boxes and corners.</summary>
public sealed class v2d
{
    public float x;
    public float y;

    public v2d(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public float length() => MathF.Sqrt(x * x + y * y);

    public v2d add(v2d vec2, bool makeNew)
    {
        if (makeNew) return new v2d(x + vec2.x, y + vec2.y);
        x += vec2.x;
        y += vec2.y;
        return this;
    }
}

/// <summary>A point with its parameter: where a segment crosses a plane.</summary>
public sealed class cVecFloat
{
    public float t;
    public v3d pos;

    public cVecFloat(float t, v3d pos)
    {
        this.t = t;
        this.pos = pos;
    }
}

/// <summary>A rectangle: in the pitch plane topLeft holds the smaller x and y; upright, the smaller x and larger z.</summary>
public sealed class cRect
{
    public v3d topLeft;
    public v3d bottomRight;

    public cRect(v3d bottomRight, v3d topLeft)
    {
        this.bottomRight = bottomRight;
        this.topLeft = topLeft;
    }
}

/// <summary>The shortest way from a point to a segment.</summary>
public sealed class cMinPath
{
    public bool success;
    public v3d vIntercept = new();
    public v3d vPointToIntercept = new();
    public v3d vStartToIntercept = new();
    public float dPointToIntercept;
    public float dStartToIntercept;
    public string intType = "";
}

/// <summary>The engine's quaternion, as the view hands it over.</summary>
public struct cQuat
{
    public float x, y, z, w;

    public cQuat(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>Unit magnitude; a magnitude that is tiny or 10 and more gives the identity rotation.</summary>
    public static cQuat Normalize(cQuat q)
    {
        float m = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        if (m > float.Epsilon && m < 10f) return new cQuat(q.x / m, q.y / m, q.z / m, q.w / m);
        return new cQuat(0f, 0f, 0f, 1f);
    }
}
