// Reading one flight at evenly spaced rising times, as the searches of a flight do, sample by sample.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace kv19;

public partial class p3d
{
    /// <summary>
    /// Reads a flight at times i * step for rising i, with the very values position(t) and velocity(t).vz
    /// give. A search reads the same section at dozens of samples: what the motion law needs of it is
    /// taken once, and a section starting at 0 takes its drag term for each step from a shared table, as
    /// that term depends on the drag factor and the time alone. The flight must not change meanwhile.
    /// </summary>
    internal struct Reader
    {
        private p3d flight;
        private float step;
        private int section;
        private float nextStart;
        private bool rolling;
        private float start, k, px, py, pz, vx, vy, vz, hx, hy, hz, fz;
        private float[]? drag;

        public Reader(p3d flight, float step) => Start(flight, step);

        /// <summary>
        /// This reader, wherever it is kept, made what new Reader(flight, step) would be: a search keeps one off
        /// its stack, where a reader handed by reference to a call is zeroed at every entry with the frame round it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(flight))]
        public void Start(p3d flight, float step)
        {
            this.flight = flight;
            this.step = step;
            section = 0;
            Enter(float.NaN);
        }

        // The section at index `section` (the start vectors when none was worked out) becomes the one read;
        // told: what PendingStart just gave for it, NaN when not asked yet.
        private void Enter(float told)
        {
            p3d f = flight;
            v3d p, v, F;
            if (f.sectionCount == 0)
            {
                p = f.vInitPosition;
                v = f.vInitVelocity;
                F = f.vForce;
                start = 0f;
                nextStart = float.PositiveInfinity;
            }
            else
            {
                cCurveSection s = f.sectionList[section];
                p = s.pos;
                v = s.vel;
                F = s.force;
                start = s.t;
                // a trial flight's next section waits until the samples reach it where its start is sure
                // without it, else it is worked out once the samples come to this one
                bool last = section == f.sectionCount - 1;
                float pending = !last ? float.NaN : float.IsNaN(told) ? f.PendingStart() : told;
                if (last && float.IsNaN(pending)) f.MoreSections();
                nextStart = !float.IsNaN(pending) ? pending : section < f.sectionCount - 1 ? f.sectionList[section + 1].t : float.PositiveInfinity;
            }
            rolling = Rolls(p, v, F);
            k = f.K(rolling);
            px = p.vx;
            py = p.vy;
            pz = p.vz;
            vx = v.vx;
            vy = v.vy;
            vz = v.vz;
            hx = F.vx / 2f;
            hy = F.vy / 2f;
            hz = F.vz / 2f;
            fz = F.vz;
            // t - 0 is t itself, so the drag term of sample i is a function of k and i alone
            drag = start == 0f ? f.DragFor(k, step) : null;
        }

        // getSectionIndexAtTime's walk, from the section of the last sample: every one before it ended earlier.
        private void Seek(float t)
        {
            p3d f = flight;
            int i = section;
            float told = float.NaN;
            while (true)
            {
                if (i == f.sectionCount - 1)
                {
                    // t is past the end of the section read; a later one, the last worked out, may end ahead of
                    // t where that is sure without working out the next
                    if (i != section)
                    {
                        told = f.PendingStart();
                        if (!float.IsNaN(told) && t < told) break;
                        told = float.NaN;
                    }
                    if (!f.MoreSections()) break;
                }
                if (t < f.sectionList[i + 1].t) break;
                i++;
            }
            if (i == section) return;
            section = i;
            Enter(told);
        }

        /// <summary>position(i * step, res), i never below the last sample's.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public v3d Position(int i, v3d res)
        {
            float t = i * step;
            if (t == 0f) return flight.position(0f, res);
            if (!(t < nextStart)) Seek(t);
            float a = t - start;
            float f;
            float[]? d = drag;
            if (d != null && (uint)i < (uint)d.Length)
            {
                f = d[i];
                if (float.IsNaN(f)) d[i] = f = (1f - MathF.Exp(-k * a)) / k;
            }
            else f = (1f - MathF.Exp(-k * a)) / k;
            float x = px + vx * f + hx * f * f;
            float y = py + vy * f + hy * f * f;
            float z = rolling ? 0f : pz + vz * a + hz * a * a;
            return v3d.set(res, x, y, z);
        }

        /// <summary>
        /// Position and VerticalSpeed of samples i, i + 1, ... within the section of sample i, at least one and
        /// up to n (at most eight), into xs, ys, zs and vzs (eight places each) from index 0: how many were read.
        /// </summary>
        public int Block(int i, int n, Span<float> xs, Span<float> ys, Span<float> zs, Span<float> vzs)
        {
            if (xs.Length < 8 || ys.Length < 8 || zs.Length < 8 || vzs.Length < 8) throw new ArgumentException("eight places each");
            float t0 = i * step;
            if (!(t0 < nextStart)) Seek(t0);
            if (t0 == 0f)
            {
                // position(0) is the start itself, raised to the ground
                v3d p = flight.vInitPosition;
                xs[0] = p.vx;
                ys[0] = p.vy;
                zs[0] = p.vz < 0f ? 0f : p.vz;
                vzs[0] = rolling ? 0f : vz + fz * (t0 - start);
                return 1;
            }
            n = Math.Clamp(n, 1, 8);
            float[]? d = drag;
            if (Vector256.IsHardwareAccelerated)
            {
                // eight lanes, each with Position's operations in the same order; lanes past m are not read
                Vector256<float> t = Vector256.ConvertToSingle(Vector256.Create(i) + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7)) * Vector256.Create(step);
                // the next section's samples are the next block's
                uint inSection = Vector256.LessThan(t, Vector256.Create(nextStart)).ExtractMostSignificantBits() | 1u;
                int m = Math.Min(n, BitOperations.TrailingZeroCount(~inSection));
                Vector256<float> f;
                if (d != null && i >= 0 && d.Length - 8 >= i
                    && ((~Vector256.Equals(f = Vector256.Create(d, i), f).ExtractMostSignificantBits()) & ((1u << m) - 1u)) == 0) { }
                else
                {
                    DragTerms(i, m, xs);
                    f = Vector256.Create<float>(xs);
                }
                Vector256<float> a = t - Vector256.Create(start);
                Vector256<float> hxf = Vector256.Create(hx) * f, hyf = Vector256.Create(hy) * f;
                (Vector256.Create(px) + Vector256.Create(vx) * f + hxf * f).CopyTo(xs);
                (Vector256.Create(py) + Vector256.Create(vy) * f + hyf * f).CopyTo(ys);
                if (rolling)
                {
                    Vector256<float>.Zero.CopyTo(zs);
                    Vector256<float>.Zero.CopyTo(vzs);
                }
                else
                {
                    Vector256<float> hza = Vector256.Create(hz) * a;
                    (Vector256.Create(pz) + Vector256.Create(vz) * a + hza * a).CopyTo(zs);
                    (Vector256.Create(vz) + Vector256.Create(fz) * a).CopyTo(vzs);
                }
                return m;
            }
            {
                int m = 1;
                while (m < n && (i + m) * step < nextStart) m++;
                DragTerms(i, m, xs);
                for (int j = 0; j < m; j++)
                {
                    float a = (i + j) * step - start;
                    float f = xs[j];
                    xs[j] = px + vx * f + hx * f * f;
                    ys[j] = py + vy * f + hy * f * f;
                    zs[j] = rolling ? 0f : pz + vz * a + hz * a * a;
                    vzs[j] = rolling ? 0f : vz + fz * a;
                }
                return m;
            }
        }

        // The drag terms of samples i to i + m - 1 into f, from the table where it has them, filling it as read.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void DragTerms(int i, int m, Span<float> f)
        {
            float[]? d = drag;
            for (int j = 0; j < m; j++)
            {
                int ij = i + j;
                float v;
                if (d != null && (uint)ij < (uint)d.Length)
                {
                    v = d[ij];
                    if (float.IsNaN(v)) d[ij] = v = (1f - MathF.Exp(-k * (ij * step - start))) / k;
                }
                else v = (1f - MathF.Exp(-k * (ij * step - start))) / k;
                f[j] = v;
            }
        }

        /// <summary>velocity(i * step).vz, i as for Position.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float VerticalSpeed(int i)
        {
            float t = i * step;
            if (!(t < nextStart)) Seek(t);
            return rolling ? 0f : vz + fz * (t - start);
        }
    }

    // Drag terms (1 - e^(-k i step)) / k by step index, one table for each drag factor and step met, filled as read.
    [ThreadStatic] private static DragTerms[]? dragTables;
    [ThreadStatic] private static int dragTableCount;

    private sealed class DragTerms
    {
        public float k, step;
        public float[] terms = null!;
    }

    // The tables the last two readers of this flight took: a trial flight rebuilt kick after kick is mostly read
    // with the same drag at the same step, and finds it here without the thread's list (nine reads in ten); a
    // kick's flight is sampled at one step and searched at another, each finding its own.
    private float dragK = float.NaN, dragStep = float.NaN, dragK2 = float.NaN, dragStep2 = float.NaN;
    private float[]? dragKept, dragKept2;

    private float[]? DragFor(float k, float step)
    {
        if (k == dragK && step == dragStep) return dragKept;
        if (k == dragK2 && step == dragStep2) return dragKept2;
        float[]? d = DragTable(k, step);
        (dragK2, dragStep2, dragKept2) = (dragK, dragStep, dragKept);
        (dragK, dragStep, dragKept) = (k, step, d);
        return d;
    }

    private static float[]? DragTable(float k, float step)
    {
        DragTerms[] all = dragTables ??= new DragTerms[24];
        for (int j = 0; j < dragTableCount; j++)
            if (all[j].k == k && all[j].step == step) return all[j].terms;
        // an unusual factor or step (a tuned or odd flight) is worked out sample by sample instead
        if (dragTableCount == all.Length || !(k > 0f) || !(step > 0f)) return null;
        var e = new DragTerms { k = k, step = step, terms = new float[cBall.SampleCount] };
        Array.Fill(e.terms, float.NaN);
        all[dragTableCount++] = e;
        return e.terms;
    }
}
