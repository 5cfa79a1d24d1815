// A run as a history record keeps it: its values in the record and one array, no vectors.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace kv19;

/// <summary>
/// A saved copy of a run's values: per section its time, position, velocity and acceleration, one after
/// another, the first sections' in the record itself and the rest in one array it keeps, so a saved state
/// is a few records rather than a graph of sections and vectors that every save into it would mark as
/// newly written. A value inside the player's record: a save or load reaches it from the record's address
/// alone, not through a reference read out of the record first (both long out of the cache).
/// </summary>
public struct cSavedRun
{
    /// <summary>Floats a section takes: t, then position, velocity and acceleration, x y z each.</summary>
    public const int Stride = 10;

    /// <summary>
    /// Sections a record has room for once a run saved into it had more than it keeps in itself. Most runs
    /// have three, a few up to eight; a record is reused for whoever comes next, so less room would soon be
    /// grown in nearly every such record, each growth leaving an old array behind in the oldest generation.
    /// </summary>
    public const int InitialSections = 8;

    // Sections kept in the record itself: nearly every run has three at most, and a save or load of one
    // then touches the record alone, not the record and then its array (both long out of the cache).
    private const int Near = 3;

    [InlineArray(Near * Stride)]
    private struct NearValues
    {
        private float first;
    }

    private NearValues near;

    // The sections past the first three, made the first time a run has any (null until then): the records
    // of a saved state lie one after another, and without an unused array between them a load or save reads
    // fewer lines.
    private float[]? far;

    public int numSections;
    public float stop;

    /// <summary>How many times a run was saved into this record: its values are the same while the count is.</summary>
    public int saves;

    /// <summary>Takes run's values; nothing of run is held afterwards. Allocates only when run has more sections than any saved before.</summary>
    public void save(cRun run)
    {
        int n = run.numSections;
        Span<float> v = near;
        // the first three at fixed places, without a loop or a range test each: nearly every run has three at most
        Put(cRun.RecordAt(run, 0)!, v.Slice(0, Stride));
        if (n > 1)
        {
            Put(cRun.RecordAt(run, 1)!, v.Slice(Stride, Stride));
            if (n > 2)
            {
                Put(cRun.RecordAt(run, 2)!, v.Slice(2 * Stride, Stride));
                if (n > Near) SaveFar(run, n);
            }
        }
        numSections = n;
        stop = run.stop;
        saves++;
    }

    /// <summary>Takes src's values, as a save of the run src was saved from would (src keeps its array).</summary>
    public void copy(in cSavedRun src)
    {
        int n = src.numSections;
        ReadOnlySpan<float> from = src.near;
        // nearly always one section: copied in place, where a copy of a span calls out (and the save around
        // it then keeps its values on the stack across the call)
        if (n <= 1) CopyFirst(from, near);
        else from.Slice(0, Math.Min(n, Near) * Stride).CopyTo(near);
        if (n > Near) CopyFar(src.far!, n);
        numSections = n;
        stop = src.stop;
        saves++;
    }

    // The first section's ten values, bit for bit, in three moves.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyFirst(ReadOnlySpan<float> from, Span<float> to)
    {
        ref byte s = ref Unsafe.As<float, byte>(ref MemoryMarshal.GetReference(from.Slice(0, Stride)));
        ref byte d = ref Unsafe.As<float, byte>(ref MemoryMarshal.GetReference(to.Slice(0, Stride)));
        Unsafe.WriteUnaligned(ref d, Unsafe.ReadUnaligned<System.Runtime.Intrinsics.Vector128<float>>(ref s));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref d, 16), Unsafe.ReadUnaligned<System.Runtime.Intrinsics.Vector128<float>>(ref Unsafe.Add(ref s, 16)));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref d, 32), Unsafe.ReadUnaligned<long>(ref Unsafe.Add(ref s, 32)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CopyFar(float[] src, int w)
    {
        int room = Near + (far?.Length ?? 0) / Stride;
        if (room < w) far = new float[(Math.Max(w, Math.Max(room * 2, InitialSections)) - Near) * Stride];
        src.AsSpan(0, (w - Near) * Stride).CopyTo(far);
    }

    /// <summary>Whether o holds the same sections and stop, to the bit.</summary>
    public bool SameValues(in cSavedRun o)
    {
        if (numSections != o.numSections || BitConverter.SingleToInt32Bits(stop) != BitConverter.SingleToInt32Bits(o.stop)) return false;
        ReadOnlySpan<float> a = near, b = o.near;
        for (int i = 0; i < numSections; i++)
        {
            ReadOnlySpan<float> x = Section(a, far, i), y = Section(b, o.far, i);
            for (int k = 0; k < Stride; k++)
                if (BitConverter.SingleToInt32Bits(x[k]) != BitConverter.SingleToInt32Bits(y[k])) return false;
        }
        return true;
    }

    // The sections past the first three, into the array (grown when they do not fit).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void SaveFar(cRun run, int w)
    {
        int room = Near + (far?.Length ?? 0) / Stride;
        if (room < w) far = new float[(Math.Max(w, Math.Max(room * 2, InitialSections)) - Near) * Stride];
        Span<float> v = far;
        for (int i = Near, k = 0; i < w; i++, k += Stride) Put(cRun.RecordAt(run, i)!, v.Slice(k, Stride));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(cRunSection s, Span<float> d)
    {
        // the vectors once each: a store into the span would make the compiler read them again
        v3d p = s.pos, u = s.vel, a = s.acc;
        // A save writes records long out of the cache, so it waits on its stores: a vector goes in as one
        // 16-byte store (its three values and the object's padding after them), the next one overwriting
        // that padding, and the last in two so nothing past the section is written.
        ref byte to = ref Unsafe.As<float, byte>(ref MemoryMarshal.GetReference(d.Slice(0, Stride)));
        d[0] = s.t;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, 4), Three(p));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, 16), Three(u));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref to, 28), Unsafe.ReadUnaligned<long>(ref Unsafe.As<float, byte>(ref a.vx)));
        d[9] = a.vz;
    }

    // v's three values and the 4 bytes after them, which lie inside the object (its size is rounded up to 8).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static System.Runtime.Intrinsics.Vector128<float> Three(v3d v) =>
        Unsafe.ReadUnaligned<System.Runtime.Intrinsics.Vector128<float>>(ref Unsafe.As<float, byte>(ref v.vx));

    // Section i's values, given the record's own first ones.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ReadOnlySpan<float> Section(ReadOnlySpan<float> near, float[]? far, int i) =>
        i < Near ? near.Slice(i * Stride, Stride) : far!.AsSpan((i - Near) * Stride, Stride);

    /// <summary>
    /// Makes dst read as the saved run: the first section into dst's first vectors (which nobody else may
    /// hold), the later ones into vectors of dst's own records where they are its own or it kept some,
    /// else into new ones, which become its own.
    /// </summary>
    public void loadInto(cRun dst)
    {
        int n = Math.Max(numSections, 1);
        ReadOnlySpan<float> v = near;
        // the run's first records are read from the run itself, not through its list and the list's
        // array: a shown run is filled once a frame, long after its records were last in the cache
        cRun.HoldFirstRecords(dst);
        cRunSection d0 = dst.First;
        Write(Section(v, far, 0), d0);
        d0.privateVectors = false;
        for (int i = 1; i < n; i++)
        {
            cRunSection? d = cRun.RecordAt(dst, i);
            if (d == null)
            {
                // past its records: a new one, its vectors its own
                d = new cRunSection(0f, new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f)) { ownVectors = true };
                Write(Section(v, far, i), d);
                cRun.AddRecord(dst, d);
                continue;
            }
            if (!d.ownVectors && !cRun.TakeBackKept(d))
            {
                // a record of its own whose vectors are not: it takes new ones, which become its own
                d.pos = new v3d(0f, 0f, 0f);
                d.vel = new v3d(0f, 0f, 0f);
                d.acc = new v3d(0f, 0f, 0f);
                d.ownVectors = true;
            }
            Write(Section(v, far, i), d);
            d.privateVectors = false;
        }
        dst.numSections = n;
        dst.stop = stop;
    }

    /// <summary>A new run with the saved values, sharing nothing: for readers that want the path itself.</summary>
    public cRun toRun()
    {
        ReadOnlySpan<float> own = near, v = Section(own, far, 0);
        var run = new cRun(new v3d(v[1], v[2], v[3]), new v3d(v[4], v[5], v[6]), stop, new v3d(v[7], v[8], v[9]));
        run.sections[0].t = v[0];
        for (int i = 1; i < numSections; i++)
        {
            v = Section(own, far, i);
            cRun.addSection(run, v[0], new v3d(v[1], v[2], v[3]), new v3d(v[4], v[5], v[6]), new v3d(v[7], v[8], v[9]));
        }
        run.stop = stop;
        return run;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Write(ReadOnlySpan<float> s, cRunSection d)
    {
        d.t = s[0];
        v3d p = d.pos, u = d.vel, a = d.acc;
        p.vx = s[1]; p.vy = s[2]; p.vz = s[3];
        u.vx = s[4]; u.vy = s[5]; u.vz = s[6];
        a.vx = s[7]; a.vy = s[8]; a.vz = s[9];
    }
}
