// Reading one flight at evenly spaced rising times, as the searches of a flight do, sample by sample.
using System.Runtime.CompilerServices;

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
        private readonly p3d flight;
        private readonly float step;
        private int section;
        private float nextStart;
        private bool rolling;
        private float start, k, px, py, pz, vx, vy, vz, hx, hy, hz, fz;
        private float[]? drag;

        public Reader(p3d flight, float step)
        {
            this.flight = flight;
            this.step = step;
            section = 0;
            Enter();
        }

        // The section at index `section` (the start vectors when none was worked out) becomes the one read.
        private void Enter()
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
                // a trial flight's next section is worked out once the samples come to this one
                if (section == f.sectionCount - 1) f.MoreSections();
                nextStart = section < f.sectionCount - 1 ? f.sectionList[section + 1].t : float.PositiveInfinity;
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
            drag = start == 0f ? DragTable(k, step) : null;
        }

        // getSectionIndexAtTime's walk, from the section of the last sample: every one before it ended earlier.
        private void Seek(float t)
        {
            p3d f = flight;
            int i = section;
            while ((i < f.sectionCount - 1 || f.MoreSections()) && !(t < f.sectionList[i + 1].t)) i++;
            if (i == section) return;
            section = i;
            Enter();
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
