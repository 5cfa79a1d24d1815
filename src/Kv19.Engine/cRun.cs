using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace kv19;

/// <summary>One piece of a run: start time, and position, velocity and constant acceleration from then on.</summary>
public sealed class cRunSection
{
    public float t;
    public v3d pos;
    public v3d vel;
    public v3d acc;

    // Set only on a snapshot's section whose three vectors are copies nobody else holds: the next copy
    // into it can then write them in place instead of making new ones.
    internal bool privateVectors;

    // Set only on a live run's later section whose three vectors a planner made for it and nobody else
    // has been given: when the run is let go of and rebuilt, the planner writes them in place.
    internal bool ownVectors;

    // Its own vectors from before a section with vectors from elsewhere was put in it: nobody holds them,
    // so the record takes them back the next time it needs vectors of its own.
    // (In a holder of their own, made the first time and kept empty after: few records ever keep any,
    // and every read of a section goes through its record, which stays small this way.)
    internal Kept? kept;

    internal sealed class Kept
    {
        public v3d? pos, vel, acc;
    }

    public cRunSection(float t, v3d pos, v3d vel, v3d acc)
    {
        this.t = t;
        this.pos = pos;
        this.vel = vel;
        this.acc = acc;
    }
}

/// <summary>
/// The path of one person on the pitch within the current state: constant-acceleration sections from
/// time 0, standing still from a positive stop on. Sections hold the vectors they are given.
/// </summary>
public sealed class cRun
{
    public List<cRunSection> sections;
    public int numSections;
    public float stop;

    // sections[0], held here as well: most reads are at time 0 or of a run of one section, and this saves
    // them the walk through the list to its first record. Only the constructors and chop change which
    // record is first.
    private cRunSection? firstSection;

    // sections[1] and [2] as well (held says how many of the first three are here): nearly every run has
    // three sections at most. Records are only ever added at the list's end, through AddRecord, which
    // holds them as they come, so planners and reads find them without the list and its array.
    private cRunSection? secondSection, thirdSection;
    private int held;

    /// <summary>sections[0].</summary>
    internal cRunSection First => firstSection!;

    // The first section's three vectors were made for this run and nobody else has been given them, so
    // they may be written in place when the run is let go of and rebuilt. Anything that hands one out
    // (velocity without a copy) or swaps them (chop, make) clears it; only a player sets it.
    internal bool ownFirst;

    // The first section's position and acceleration were made for this run and never handed out, while
    // its velocity is somebody else's (a planned run starts with the player's start velocity).
    internal bool ownFirstPosAcc;

    public cRun(v3d vInitPosition, v3d vInitVelocity, float stopTime, v3d? vInitAcceleration)
    {
        firstSection = new cRunSection(0f, vInitPosition, vInitVelocity, vInitAcceleration ?? new v3d(0f, 0f, 0f));
        sections = new List<cRunSection>(4) { firstSection };
        held = 1;
        numSections = 1;
        stop = stopTime;
    }

    private cRun(int capacity, cRunSection first)
    {
        sections = new List<cRunSection>(Math.Max(capacity, 4)) { first };
        firstSection = first;
        held = 1;
        numSections = 1;
    }

    public static void addSection(cRun r, float t, v3d pos, v3d vel, v3d? acc)
    {
        v3d a = acc ?? new v3d(0f, 0f, 0f);
        cRunSection? s = RecordAt(r, r.numSections);
        if (s != null)
        {
            // a record past the end is the run's own and nobody reads it: it takes the new section
            if (s.ownVectors) Keep(s, pos, vel, a);
            s.t = t;
            s.pos = pos;
            s.vel = vel;
            s.acc = a;
            s.privateVectors = false;
            s.ownVectors = false;
        }
        else AddRecord(r, new cRunSection(t, pos, vel, a));
        r.numSections++;
    }

    /// <summary>Set by tests: vectors a record would keep are wrecked instead; wreckedKept counts them (on the test's own thread).</summary>
    [ThreadStatic] public static long wreckedKept;

    // s's own vectors, about to be replaced by pos, vel and acc, are kept in it unless one of them is
    // among the new ones.
    private static void Keep(cRunSection s, v3d pos, v3d vel, v3d acc)
    {
        v3d p = s.pos, u = s.vel, c = s.acc;
        if (p == pos || p == vel || p == acc || u == pos || u == vel || u == acc || c == pos || c == vel || c == acc) return;
        if (retireLetGo)
        {
            // whoever still reads them reads no number
            v3d.set(p, float.NaN, float.NaN, float.NaN);
            v3d.set(u, float.NaN, float.NaN, float.NaN);
            v3d.set(c, float.NaN, float.NaN, float.NaN);
            wreckedKept++;
            return;
        }
        cRunSection.Kept k = s.kept ??= new cRunSection.Kept();
        (k.pos, k.vel, k.acc) = (p, u, c);
    }

    /// <summary>Gives s back the vectors it kept, as its own; false when it kept none.</summary>
    internal static bool TakeBackKept(cRunSection s)
    {
        cRunSection.Kept? k = s.kept;
        if (k?.pos == null) return false;
        (s.pos, s.vel, s.acc) = (k.pos, k.vel!, k.acc!);
        (k.pos, k.vel, k.acc) = (null, null, null);
        s.ownVectors = true;
        return true;
    }

    /// <summary>
    /// addSection(r, t, (px, py, pz), (vx, vy, vz), (ax, ay, az)), written into the vectors of the record past
    /// the end when they are the run's own; the section's vectors are its own. The start is what position(r, t)
    /// and vel(r, t) give: a planner that built the run has it in hand without reading the run back.
    /// </summary>
    internal static void addOwnSection(cRun r, float t, float px, float py, float pz, float vx, float vy, float vz, float ax, float ay, float az)
    {
        int i = r.numSections;
        cRunSection? s = RecordAt(r, i);
        if (s != null && (s.ownVectors || TakeBackKept(s)))
        {
            v3d.set(s.pos, px, py, pz);
            v3d.set(s.vel, vx, vy, vz);
            v3d.set(s.acc, ax, ay, az);
            s.t = t;
            s.privateVectors = false;
            r.numSections = i + 1;
            return;
        }
        addSection(r, t, new v3d(px, py, pz), new v3d(vx, vy, vz), new v3d(ax, ay, az));
        r.sections[i].ownVectors = true;
    }

    /// <summary>
    /// addSection(r, t, position(r, t), a zero vector, null): standing from t on, in the vectors of the record
    /// past the end when they are the run's own; the section's vectors are its own.
    /// </summary>
    internal static void addOwnHalt(cRun r, float t)
    {
        int i = r.numSections;
        cRunSection? s = RecordAt(r, i);
        if (s != null && (s.ownVectors || TakeBackKept(s)))
        {
            position(r, t, s.pos);
            v3d.set(s.vel, 0f, 0f, 0f);
            v3d.set(s.acc, 0f, 0f, 0f);
            s.t = t;
            s.privateVectors = false;
            r.numSections = i + 1;
            return;
        }
        addSection(r, t, position(r, t), new v3d(0f, 0f, 0f), null);
        r.sections[i].ownVectors = true;
    }

    /// <summary>
    /// addSection(r, t, the values of src's vectors), written into the vectors of the record past the end when
    /// they are the run's own (src keeps its vectors); false, and nothing done, when there is no such record.
    /// </summary>
    internal static bool addCopy(cRun r, float t, cRunSection src)
    {
        int i = r.numSections;
        cRunSection? s = RecordAt(r, i);
        if (s == null || !(s.ownVectors || TakeBackKept(s))) return false;
        v3d.copy(src.pos, s.pos);
        v3d.copy(src.vel, s.vel);
        v3d.copy(src.acc, s.acc);
        s.t = t;
        s.privateVectors = false;
        r.numSections = i + 1;
        return true;
    }

    /// <summary>
    /// new cRun(pos, vel, stopTime, acc), built in into's object and records when given: into must be a run
    /// nothing holds any more (a player's spare). The vectors are held as given, as the constructor does.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static cRun make(cRun? into, v3d pos, v3d vel, float stopTime, v3d? acc)
    {
        if (into == null) return new cRun(pos, vel, stopTime, acc);
        cRunSection s0 = into.firstSection!;
        s0.t = 0f;
        // a planner mostly hands back the spare's own first vectors: storing the same one again costs a barrier
        if (!ReferenceEquals(s0.pos, pos)) s0.pos = pos;
        if (!ReferenceEquals(s0.vel, vel)) s0.vel = vel;
        acc ??= new v3d(0f, 0f, 0f);
        if (!ReferenceEquals(s0.acc, acc)) s0.acc = acc;
        s0.privateVectors = false;
        into.numSections = 1;
        into.stop = stopTime;
        into.ownFirst = false;
        into.ownFirstPosAcc = false;
        return into;
    }

    /// <summary>
    /// Set by tests: a run let go of for reuse is wrecked instead (no sections, no stop), so that any later
    /// read of it fails or shows in the results; retired counts them. A player reads it once, when he is made.
    /// </summary>
    [ThreadStatic] public static bool retireLetGo;
    [ThreadStatic] public static long retired;

    internal static void retire(cRun run)
    {
        if (run.ownFirst)
        {
            // its own vectors are free as well: anyone still reading them reads no number
            cRunSection s0 = run.sections[0];
            v3d.set(s0.pos, float.NaN, float.NaN, float.NaN);
            v3d.set(s0.vel, float.NaN, float.NaN, float.NaN);
            v3d.set(s0.acc, float.NaN, float.NaN, float.NaN);
        }
        else if (run.ownFirstPosAcc)
        {
            v3d.set(run.sections[0].pos, float.NaN, float.NaN, float.NaN);
            v3d.set(run.sections[0].acc, float.NaN, float.NaN, float.NaN);
        }
        for (int i = 1; i < run.sections.Count; i++)
        {
            cRunSection s = run.sections[i];
            if (!s.ownVectors) continue;
            v3d.set(s.pos, float.NaN, float.NaN, float.NaN);
            v3d.set(s.vel, float.NaN, float.NaN, float.NaN);
            v3d.set(s.acc, float.NaN, float.NaN, float.NaN);
        }
        run.sections = null!;
        run.firstSection = run.secondSection = run.thirdSection = null;
        run.held = 0;
        run.numSections = -1;
        run.stop = float.NaN;
        retired++;
    }

    public static void setStop(cRun run, float t) => run.stop = t;

    /// <summary>Copies the run into oldData (reusing its section records) or into a fresh run.</summary>
    public static cRun copy(cRun run, cRun? oldData)
    {
        if (oldData == null)
        {
            // a fresh copy: the first section's vectors are its own, the later sections share the source's
            cRunSection s0 = run.sections[0];
            var fresh = new cRun(run.numSections, new cRunSection(s0.t, v3d.clone(s0.pos), v3d.clone(s0.vel), v3d.clone(s0.acc)));
            for (int i = 1; i < run.numSections; i++)
            {
                cRunSection src = run.sections[i];
                src.privateVectors = false;
                src.ownVectors = false;
                AddRecord(fresh, new cRunSection(src.t, src.pos, src.vel, src.acc));
            }
            fresh.numSections = run.numSections;
            fresh.stop = run.stop;
            return fresh;
        }
        int old = oldData.numSections;
        for (int i = 0; i < run.numSections; i++)
        {
            cRunSection src = run.sections[i];
            if (i < old && i < oldData.sections.Count)
            {
                // the section gets copies of the source's vectors
                WriteCopy(oldData.sections[i], src);
            }
            else if (i < oldData.sections.Count)
            {
                // a spare section record past the old end takes the source's vectors themselves
                cRunSection dst = oldData.sections[i];
                dst.t = src.t;
                dst.pos = src.pos;
                dst.vel = src.vel;
                dst.acc = src.acc;
                dst.privateVectors = false;
                dst.ownVectors = false;
                src.privateVectors = false;
                src.ownVectors = false;
            }
            else
            {
                src.privateVectors = false;
                src.ownVectors = false;
                AddRecord(oldData, new cRunSection(src.t, src.pos, src.vel, src.acc));
            }
        }
        oldData.numSections = run.numSections;
        oldData.stop = run.stop;
        return oldData;
    }

    // Writes src's time and vectors into d: into d's own vectors when nobody else holds them; when they
    // are lent (to a loaded run) or not yet its own, the borrower keeps those and d takes new ones.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteCopy(cRunSection d, cRunSection src)
    {
        if (d.privateVectors) WriteInPlace(d, src);
        else
        {
            TakeNewVectors(d, src);
            d.privateVectors = true;
        }
    }

    // Writes src's time and vectors into d's own vectors.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteInPlace(cRunSection d, cRunSection src)
    {
        d.t = src.t;
        v3d.copy(src.pos, d.pos);
        v3d.copy(src.vel, d.vel);
        v3d.copy(src.acc, d.acc);
    }

    /// <summary>
    /// A saved state's copy of the run, written into oldData when given: every section gets vectors of its
    /// own, kept in the record for the next save into it, so a history record never holds a live run's
    /// vectors (they would outlive the run and be carried through collections).
    /// </summary>
    public static cRun snapshot(cRun run, cRun? oldData)
    {
        if (oldData != null && run.numSections == 1)
        {
            // an official's run nearly always: the old copy's first record is taken from its field, not
            // through its list, which is cold in a record saved long ago
            WriteCopy(oldData.firstSection!, run.firstSection!);
            oldData.numSections = 1;
            oldData.stop = run.stop;
            return oldData;
        }
        cRun dst = oldData ?? new cRun(run.numSections, NewPrivate(run.sections[0]));
        int have = oldData == null ? 1 : 0, n = run.numSections;
        ReadOnlySpan<cRunSection> from = CollectionsMarshal.AsSpan(run.sections)[..n];
        // the records the copy already has are written in place; past them, new ones are added
        Span<cRunSection> to = CollectionsMarshal.AsSpan(dst.sections);
        int inPlace = Math.Min(n, to.Length);
        for (int i = have; i < inPlace; i++) WriteCopy(to[i], from[i]);
        for (int i = Math.Max(have, inPlace); i < n; i++) AddRecord(dst, NewPrivate(from[i]));
        dst.numSections = n;
        dst.stop = run.stop;
        return dst;
    }

    // src's time and copies of its vectors into d, whose old vectors stay with whoever holds them.
    private static void TakeNewVectors(cRunSection d, cRunSection src)
    {
        d.t = src.t;
        d.pos = v3d.clone(src.pos);
        d.vel = v3d.clone(src.vel);
        d.acc = v3d.clone(src.acc);
    }

    private static cRunSection NewPrivate(cRunSection src) =>
        new(src.t, v3d.clone(src.pos), v3d.clone(src.vel), v3d.clone(src.acc)) { privateVectors = true };

    /// <summary>copy(run, null), built in into's object and records when given (a spare nothing holds).</summary>
    public static cRun copyInto(cRun run, cRun? into) => copyInto(run, into, new v3d(), new v3d(), new v3d());

    /// <summary>copyInto with the first section's vectors written into pos, vel and acc, which nobody may hold.</summary>
    public static cRun copyInto(cRun run, cRun? into, v3d pos, v3d vel, v3d acc)
    {
        cRunSection s0 = run.sections[0];
        into = make(into, v3d.copyInto(s0.pos, pos), v3d.copyInto(s0.vel, vel), run.stop, v3d.copyInto(s0.acc, acc));
        into.sections[0].t = s0.t;
        for (int i = 1; i < run.numSections; i++)
        {
            cRunSection src = run.sections[i];
            src.privateVectors = false;
            src.ownVectors = false;
            addSection(into, src.t, src.pos, src.vel, src.acc);
        }
        return into;
    }

    /// <summary>Which of the run's later sections (up to the 31st) hold vectors of their own, as bits.</summary>
    public static uint privateMask(cRun run)
    {
        uint mask = 0;
        for (int i = 1; i < run.numSections && i < 32; i++)
            if (run.sections[i].privateVectors) mask |= 1u << i;
        return mask;
    }

    /// <summary>
    /// The borrower, a fresh copy of from that nobody else has held, lets go of from's vectors: the sections
    /// that had their own vectors before the copy (mask) have them to themselves again.
    /// </summary>
    public static void giveBack(cRun from, uint mask, cRun borrower)
    {
        for (int i = 1; i < from.numSections && i < 32; i++)
        {
            if ((mask & (1u << i)) == 0 || i >= borrower.numSections) continue;
            cRunSection s = from.sections[i], b = borrower.sections[i];
            if (ReferenceEquals(s.pos, b.pos) && ReferenceEquals(s.vel, b.vel) && ReferenceEquals(s.acc, b.acc)) s.privateVectors = true;
        }
    }

    /// <summary>
    /// Makes fresh into what copy(run, null) would give, reusing its records: fresh must be such a copy
    /// that nothing else has held, nor any of its records or first vectors, since it was made.
    /// </summary>
    public static void refill(cRun run, cRun fresh)
    {
        WriteInPlace(fresh.sections[0], run.sections[0]);
        for (int i = 1; i < run.numSections; i++)
        {
            cRunSection src = run.sections[i];
            src.privateVectors = false;
            src.ownVectors = false;
            if (i < fresh.sections.Count)
            {
                cRunSection d = fresh.sections[i];
                d.t = src.t;
                d.pos = src.pos;
                d.vel = src.vel;
                d.acc = src.acc;
                d.privateVectors = false;
                d.ownVectors = false;
            }
            else AddRecord(fresh, new cRunSection(src.t, src.pos, src.vel, src.acc));
        }
        // records past the end stay for the sections added later
        fresh.numSections = run.numSections;
        fresh.stop = run.stop;
    }

    /// <summary>
    /// Makes run what new cRun(clone(pos), clone(vel), stopTime, null) would be, in its first section's
    /// record and vectors: run, that record and its vectors must be held by nothing else.
    /// </summary>
    public static cRun restart(cRun run, v3d pos, v3d vel, float stopTime)
    {
        cRunSection s0 = run.firstSection!;
        s0.t = 0f;
        v3d.copy(pos, s0.pos);
        v3d.copy(vel, s0.vel);
        v3d.set(s0.acc, 0f, 0f, 0f);
        s0.privateVectors = false;
        run.numSections = 1;
        run.stop = stopTime;
        return run;
    }

    /// <summary>Joins the runs one after another into the first; only each later run's starting velocity is used.</summary>
    public static cRun? combine(IReadOnlyList<cRun> runs)
    {
        if (runs.Count == 0) return null;
        cRun first = runs[0];
        for (int i = 1; i < runs.Count; i++)
        {
            cRun r = runs[i];
            addSection(first, first.stop, position(first, first.stop), velocity(r, 0f, false), null);
            first.stop += r.stop;
        }
        return first;
    }

    /// <summary>
    /// combine(run, a standing run of time): a halt where the run ends, for time more, written into the
    /// run's own record past its end when it has one; no standing run is made to be joined on.
    /// </summary>
    public static void addHalt(cRun run, float time)
    {
        addOwnHalt(run, run.stop);
        run.stop += time;
    }

    /// <summary>Stretches the run in time; the path stays the same.</summary>
    public static void scale(cRun run, float scale)
    {
        float toVel = 1f / scale, toAcc = 1f / (scale * scale);
        for (int i = 0; i < run.numSections; i++)
        {
            cRunSection s = RecordAt(run, i)!;
            s.t *= scale;
            v3d.scale(s.vel, toVel, false);
            v3d.scale(s.acc, toAcc, false);
        }
        run.stop *= scale;
    }

    public static void slowToStop(cRun run, float accel)
    {
        v3d p = position(run, run.stop);
        v3d v = vel(run, run.stop);
        float speed = v3d.length(v);
        v3d a = v3d.scale(v3d.normalize(v, true), -accel, false);
        addSection(run, run.stop, p, v, a);
        run.stop += speed / accel;
    }

    public static cRun runToStop(v3d startPos, v3d startVel, float accel)
    {
        v3d a = v3d.scale(v3d.normalize(startVel, true), -accel, false);
        return new cRun(startPos, startVel, v3d.length(startVel) / accel, a);
    }

    /// <summary>Makes a run that ends in motion brake to a halt at the same end point; false when it cannot.</summary>
    public static bool stopAtEnd(cRun run, float accel)
    {
        if (run.numSections <= 2) return false;
        cRunSection last = run.sections[run.numSections - 1];
        float v = v3d.length(last.vel);
        if (!(v > 0f)) return false;
        float s = run.stop - v / (2f * accel);
        if (!(s > last.t)) return false;
        v3d p = position(run, s);
        addSection(run, s, p, last.vel, v3d.scale(last.vel, -accel / v, true));
        run.stop += v / (2f * accel);
        return true;
    }

    /// <summary>Re-bases the run to start interval seconds later; false (unchanged) when it ends by then or has no end.</summary>
    public static bool chop(cRun run, float interval)
    {
        if (interval >= run.stop) return false;
        while (run.numSections > 1 && interval > run.sections[1].t)
        {
            run.sections.RemoveAt(0);
            run.numSections--;
        }
        run.firstSection = run.sections[0];
        Hold(run);
        cRunSection s0 = run.sections[0];
        v3d p = position(run, interval);
        v3d v = vel(run, interval);
        s0.t = 0f;
        s0.pos = p;
        s0.vel = v;
        s0.ownVectors = false;
        run.ownFirst = false;
        run.ownFirstPosAcc = false;
        for (int i = 1; i < run.numSections; i++) run.sections[i].t -= interval;
        run.stop -= interval;
        return true;
    }

    /// <summary>Cuts the run off at the interval.</summary>
    public static void chopEnd(cRun run, float interval)
    {
        while (run.numSections > 1 && interval < run.sections[run.numSections - 1].t) run.numSections--;
        run.stop = interval;
    }

    public static void changeTime(cRun run, float newTime)
    {
        if (!(run.stop > 0f)) return;
        float f = MathF.Max(newTime / run.stop, 0.5f);
        for (int i = 0; i < run.numSections; i++)
        {
            cRunSection s = run.sections[i];
            v3d.scale(s.vel, 1f / f, false);
            v3d.scale(s.acc, 1f / (f * f), false);
            s.t *= f;
        }
        run.stop = newTime;
    }

    public static void addStopAtDistance(cRun run, float distance) => run.stop = distance / v3d.length(run.sections[0].vel);

    public static void squash(cRun run, float limit) { }

    /// <summary>Whether any section holds NaN; the engine only looks.</summary>
    public static bool checkNaN(cRun run)
    {
        for (int i = 0; i < run.numSections; i++)
        {
            cRunSection s = run.sections[i];
            if (float.IsNaN(s.t) || v3d.checkNaN(s.pos) || v3d.checkNaN(s.vel) || v3d.checkNaN(s.acc)) return true;
        }
        return false;
    }

    // Record i, when the run has one there (the first three from the fields when held).
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static cRunSection? RecordAt(cRun run, int i)
    {
        if ((uint)i < (uint)run.held) return i == 0 ? run.firstSection : i == 1 ? run.secondSection : run.thirdSection;
        List<cRunSection> all = run.sections;
        return i < all.Count ? all[i] : null;
    }

    /// <summary>Makes the run hold its second and third records, when it has them, for RecordAt.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void HoldFirstRecords(cRun run)
    {
        if (run.held < 3) Hold(run);
    }

    /// <summary>Adds s at the end of the run's records, holding it when it is among the first three.</summary>
    internal static void AddRecord(cRun run, cRunSection s)
    {
        List<cRunSection> all = run.sections;
        int i = all.Count;
        all.Add(s);
        if (i != run.held || i > 2) return;
        if (i == 1) run.secondSection = s;
        else run.thirdSection = s;
        run.held = i + 1;
    }

    // Looks up the run's second and third records; how many of the first three are held now.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Hold(cRun run)
    {
        List<cRunSection> all = run.sections;
        if (all.Count > 1) run.secondSection = all[1];
        if (all.Count > 2) run.thirdSection = all[2];
        return run.held = Math.Min(all.Count, 3);
    }

    private static float Clamp(cRun run, float t) => Clamp(run.stop, t);

    /// <summary>t held to a run's stop (a stop of 0 holds nothing): the time a read of the run is answered at.</summary>
    /// <remarks>
    /// Picked by a blend, not a jump: whether a read lies past the stop is no guess the processor gets right.
    /// The two comparisons are ordered ones, false for NaN, as the test they stand for.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Clamp(float stop, float t)
    {
        if (!Vector128.IsHardwareAccelerated) return stop > 0f && stop < t ? stop : t;
        var s = Vector128.CreateScalarUnsafe(stop);
        var u = Vector128.CreateScalarUnsafe(t);
        var past = Vector128.GreaterThan(s, Vector128<float>.Zero)
            & Vector128.LessThan(s, u);
        return Vector128.ConditionalSelect(past, s, u).ToScalar();
    }

    // The first section whose span holds t, else the last; each record is read once.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static cRunSection SectionAt(cRun run, float t)
    {
        int n = run.numSections;
        if (n == 1) return run.firstSection!;
        if ((uint)(n - 2) <= 1u && (run.held >= n || Hold(run) >= n)) return HeldAt(run, n, t);
        Span<cRunSection> all = CollectionsMarshal.AsSpan(run.sections)[..n];
        cRunSection cur = all[0];
        for (int i = 1; i < all.Length; i++)
        {
            cRunSection next = all[i];
            if (t >= cur.t && t < next.t) return cur;
            cur = next;
        }
        return cur;
    }

    /// <summary>The position at t (clamped to the stop); a new vector.</summary>
    public static v3d position(cRun run, float t) => position(run, t, new v3d());

    // The reads below are called a great many times a state, nearly all at time 0 or of a run of one
    // section: those are answered straight from the first section, in a method that calls nothing, and
    // the look-up of the section in effect on a longer run is left to one out of line.

    /// <summary>The position at t written into res, which is returned.</summary>
    public static v3d position(cRun run, float t, v3d res)
    {
        float T = Clamp(run, t);
        cRunSection s = run.firstSection!;
        if (T == 0f)
        {
            v3d.copy(s.pos, res);
            return res;
        }
        if (run.numSections != 1) return PositionOn(run, T, res);
        return PositionIn(s, T, res);
    }

    // Out of line, and for a run of two or three sections already held calling nothing: such a read then
    // saves and restores no registers (nearly every run a planner makes is one); any other goes on to
    // the full look-up as its last step.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static v3d PositionOn(cRun run, float T, v3d res)
    {
        if (HeldSection(run, T) is { } s) return PositionIn(s, T, res);
        return PositionFar(run, T, res);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static v3d PositionFar(cRun run, float T, v3d res) => PositionIn(SectionAt(run, T), T, res);

    // SectionAt's answer for a run of two or three sections whose records are held; null for any other run.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static cRunSection? HeldSection(cRun run, float t)
    {
        int n = run.numSections;
        if ((uint)(n - 2) > 1u || run.held < n) return null;
        return HeldAt(run, n, t);
    }

    // the section in effect at t of a run of n = 2 or 3 sections, all held: picked without a jump on the
    // times, as which section a read falls in is no guess the processor gets right
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static cRunSection HeldAt(cRun run, int n, float t)
    {
        cRunSection s0 = run.firstSection!, s1 = run.secondSection!;
        float t1 = s1.t;
        bool first = (t >= s0.t) & (t < t1);
        cRunSection s = s1;
        if (n != 2)
        {
            cRunSection s2 = run.thirdSection!;
            if (!((t >= t1) & (t < s2.t))) s = s2;
        }
        if (first) s = s0;
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static v3d PositionIn(cRunSection s, float T, v3d res)
    {
        v3d p = s.pos, w = s.vel, f = s.acc;
        Kinematics(T - s.t, p.vx, p.vy, p.vz, w.vx, w.vy, w.vz, f.vx, f.vy, f.vz, out float x, out float y, out float z, out _, out _, out _);
        return v3d.set(res, x, y, z);
    }

    /// <summary>position(run, t, pos), then vel(run, t, vel): the same values, the section found once.</summary>
    public static void state(cRun run, float t, v3d pos, v3d vel)
    {
        float T = Clamp(run, t);
        cRunSection s = run.firstSection!;
        if (T == 0f)
        {
            v3d.copy(s.pos, pos);
            v3d.copy(s.vel, vel);
            return;
        }
        if (run.numSections != 1) StateOn(run, T, pos, vel);
        else StateIn(s, T, pos, vel);
    }

    // as PositionOn
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void StateOn(cRun run, float T, v3d pos, v3d vel)
    {
        if (HeldSection(run, T) is { } s) StateIn(s, T, pos, vel);
        else StateFar(run, T, pos, vel);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void StateFar(cRun run, float T, v3d pos, v3d vel) => StateIn(SectionAt(run, T), T, pos, vel);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void StateIn(cRunSection s, float T, v3d pos, v3d vel)
    {
        v3d p = s.pos, w = s.vel, f = s.acc;
        Kinematics(T - s.t, p.vx, p.vy, p.vz, w.vx, w.vy, w.vz, f.vx, f.vy, f.vz, out float x, out float y, out float z, out float vx, out float vy, out float vz);
        v3d.set(pos, x, y, z);
        v3d.set(vel, vx, vy, vz);
    }

    /// <summary>
    /// Where a section starting at (p, w) under acceleration f is, and how fast, d seconds in: the formula the
    /// position and state reads of a run and the planner's own section starts go by.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Kinematics(float d, float px, float py, float pz, float wx, float wy, float wz, float fx, float fy, float fz,
        out float x, out float y, out float z, out float vx, out float vy, out float vz)
    {
        float h = d * d * 0.5f;
        x = px + wx * d + fx * h;
        y = py + wy * d + fy * h;
        z = pz + wz * d + fz * h;
        vx = wx + fx * d;
        vy = wy + fy * d;
        vz = wz + fz * d;
    }

    /// <summary>The velocity at t (clamped to the stop); a new vector.</summary>
    public static v3d vel(cRun run, float t) => vel(run, t, new v3d());

    public static v3d vel(cRun run, float t, v3d res)
    {
        float T = Clamp(run, t);
        cRunSection s = run.firstSection!;
        if (T == 0f)
        {
            v3d.copy(s.vel, res);
            return res;
        }
        if (run.numSections != 1) s = SectionAt(run, T);
        float d = T - s.t;
        return v3d.set(res, s.vel.vx + s.acc.vx * d, s.vel.vy + s.acc.vy * d, s.vel.vz + s.acc.vz * d);
    }

    public v3d vel(float t) => vel(this, t);

    /// <summary>The starting velocity (the object itself unless makeNew); zero once a stopped run has ended.</summary>
    public static v3d velocity(cRun run, float t, bool makeNew)
    {
        if (run.stop > 0f && t > run.stop) return new v3d(0f, 0f, 0f);
        if (makeNew) return v3d.clone(run.firstSection!.vel);
        run.ownFirst = false;
        return run.firstSection!.vel;
    }

    // Pitch-plane boxes: element 0 the maximum corner, element 1 the minimum.
    public static v2d[] makeAABB(float x0, float y0, float x1, float y1) =>
        new[] { new v2d(MathF.Max(x0, x1), MathF.Max(y0, y1)), new v2d(MathF.Min(x0, x1), MathF.Min(y0, y1)) };

    public static bool pointInsideAABB(v3d point, v2d[] ab) =>
        ab[1].x < point.vx && point.vx < ab[0].x && ab[1].y < point.vy && point.vy < ab[0].y;

    /// <summary>Whether the segment touches the box (separating axes, 0.0001 of slack against grazing).</summary>
    public static bool lineSegVAABB(v3d p1, v3d p2, v2d[] ab)
    {
        float dx = (p2.vx - p1.vx) * 0.5f, dy = (p2.vy - p1.vy) * 0.5f;
        float ex = (ab[0].x - ab[1].x) * 0.5f, ey = (ab[0].y - ab[1].y) * 0.5f;
        float cx = p1.vx + dx - (ab[0].x + ab[1].x) * 0.5f, cy = p1.vy + dy - (ab[0].y + ab[1].y) * 0.5f;
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        if (MathF.Abs(cx) > ex + ax - 0.0001f || MathF.Abs(cy) > ey + ay - 0.0001f) return false;
        return MathF.Abs(dx * cy - dy * cx) <= ex * ay + ey * ax + 0.0001f;
    }

    /// <summary>+1 when the box lies to the right of the direction p0 to p1, -1 to its left.</summary>
    public static float getAABBSide(v3d p0, v3d p1, v2d[] ab)
    {
        float cx = (ab[0].x + ab[1].x) * 0.5f - p0.vx, cy = (ab[0].y + ab[1].y) * 0.5f - p0.vy;
        float dx = p1.vx - p0.vx, dy = p1.vy - p0.vy;
        return MathF.Sign(cx * dy - cy * dx);
    }

    private static float AngleXY(float ax, float ay, float bx, float by)
    {
        if (MathF.Sqrt(ax * ax + ay * ay) <= 0.000001f || MathF.Sqrt(bx * bx + by * by) <= 0.000001f) return 0f;
        return MathF.Atan2(ax * by - ay * bx, ax * bx + ay * by);
    }

    /// <summary>The corner to walk round on that side, pushed 0.3 m outwards, as two numbers (no vectors or lists made).</summary>
    internal static void AABBEdge(v3d p0, v3d p1, v2d[] ab, float sign, out float x, out float y)
    {
        float dx = p1.vx - p0.vx, dy = p1.vy - p0.vy;
        float x0 = ab[0].x, y0 = ab[0].y, x1 = ab[1].x, y1 = ab[1].y;
        // the corners in the order (x0, y0), (x0, y1), (x1, y1), (x1, y0); the first of the best rated is taken
        float bx = x0, by = y0, bestRating = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            float cx = i < 2 ? x0 : x1, cy = i == 0 || i == 3 ? y0 : y1;
            float rating = AngleXY(dx, dy, cx - p0.vx, cy - p0.vy) * sign;
            if (rating > bestRating)
            {
                bestRating = rating;
                (bx, by) = (cx, cy);
            }
        }
        x = bx + (bx == x0 ? 0.3f : -0.3f);
        y = by + (by == y0 ? 0.3f : -0.3f);
    }

    /// <summary>A point inside the box moved 0.05 m past its nearer (or chosen) side; outside points come back as they are.</summary>
    public static v3d projectPointOutOfAABB(v3d p, v2d[] ab, int sideX, int sideY)
    {
        if (!pointInsideAABB(p, ab)) return p;
        if (sideX == -1) sideX = MathF.Abs(p.vx - ab[0].x) < MathF.Abs(p.vx - ab[1].x) ? 0 : 1;
        if (sideY == -1) sideY = MathF.Abs(p.vy - ab[0].y) < MathF.Abs(p.vy - ab[1].y) ? 0 : 1;
        float sx = ab[sideX].x, sy = ab[sideY].y;
        float dx = MathF.Abs(p.vx - sx), dy = MathF.Abs(p.vy - sy);
        if (dx < dy) return new v3d(sx + (sideX == 0 ? 0.05f : -0.05f), p.vy, 0f);
        return new v3d(p.vx, sy + (sideY == 0 ? 0.05f : -0.05f), 0f);
    }

    /// <summary>The largest value of sign × the coordinate on the axis over the whole run.</summary>
    public static float getLimit(cRun run, float sign, int axis)
    {
        if (run.numSections == 0) return -10000f;
        float best = float.NegativeInfinity;
        for (int i = 0; i < run.numSections; i++)
        {
            cRunSection s = run.sections[i];
            float end = i + 1 < run.numSections ? run.sections[i + 1].t : (run.stop > 0f ? run.stop : s.t);
            float d = end - s.t;
            float p = s.pos[axis], v = s.vel[axis], a = s.acc[axis];
            best = MathF.Max(best, sign * p);
            best = MathF.Max(best, sign * (p + v * d + a * d * d * 0.5f));
            if (a * sign < -0.00001f)
            {
                float tt = -v / a;
                if (tt > 0f && tt < d) best = MathF.Max(best, sign * (p + v * tt + a * tt * tt * 0.5f));
            }
        }
        return best;
    }

    public static v2d[] makeRunAABB(cRun run) =>
        makeAABB(getLimit(run, 1f, 0), getLimit(run, 1f, 1), -getLimit(run, -1f, 0), -getLimit(run, -1f, 1));

    public static bool collideAABBs(v2d[] a0, v2d[] a1) =>
        a0[1].x <= a1[0].x && a1[1].x <= a0[0].x && a0[1].y <= a1[0].y && a1[1].y <= a0[0].y;
}

/// <summary>
/// What the last load gave one mover. Until a state is worked out from it nothing but the mover holds
/// the loaded run, so a second load refills it and the next state's start is written into it.
/// </summary>
public sealed class cLoadedRun
{
    private static readonly v3d Rest = new(0f, 0f, 0f);
    private readonly v3d at = new(0f, 0f, 0f);
    private cRun? run;
    private int loadedAt = -1;
    private cRun? from;
    private uint fromPrivate;

    // Standing runs built here, with first vectors of their own. The mover holds one at most and nothing
    // else holds the runs or their records (followers copy, and a follower given a first vector clears
    // ownFirst): one he no longer has, its first vectors never handed out, is rebuilt in place for his
    // next standing start or load.
    private cRun? builtA, builtB;

    private cRun? FreeBuilt(cRun? current)
    {
        if (builtA != null && builtA.ownFirst && !ReferenceEquals(builtA, current)) return builtA;
        if (builtB != null && builtB.ownFirst && !ReferenceEquals(builtB, current)) return builtB;
        return null;
    }

    private cRun Keep(cRun made, cRun? current)
    {
        made.ownFirst = true;
        if (ReferenceEquals(builtA, current)) builtB = made;
        else builtA = made;
        return made;
    }

    /// <summary>The snapshot's run as copy(snapshot, null) gives it; current is the mover's run now, count the match's states prepared (negative without a match: nothing is reused).</summary>
    public cRun load(cRun snapshot, cRun? current, int count)
    {
        if (run != null && count >= 0 && loadedAt == count && ReferenceEquals(current, run))
        {
            if (from != null) cRun.giveBack(from, fromPrivate, run);
            from = snapshot;
            fromPrivate = cRun.privateMask(snapshot);
            cRun.refill(snapshot, run);
        }
        else
        {
            from = snapshot;
            fromPrivate = cRun.privateMask(snapshot);
            cRun? shell = count >= 0 ? FreeBuilt(current) : null;
            if (shell != null)
            {
                cRunSection s0 = shell.sections[0];
                run = cRun.copyInto(snapshot, shell, s0.pos, s0.vel, s0.acc);
                run.ownFirst = true;
            }
            else run = cRun.copy(snapshot, null);
        }
        loadedAt = count;
        return run;
    }

    /// <summary>
    /// A run of one section from pos at vel, ending at stop, as new cRun(copies of pos and vel, stop, null)
    /// gives it, for a run the mover is given within a state: in a run built here that neither he nor the
    /// last load holds, when there is one (the load may refill its run while he is still given it).
    /// </summary>
    public cRun fresh(cRun current, v3d pos, v3d vel, float stop, int count)
    {
        cRun? shell = count >= 0 ? FreeBuilt(current) : null;
        if (shell != null && !ReferenceEquals(shell, run)) return cRun.restart(shell, pos, vel, stop);
        var made = new cRun(v3d.clone(pos), v3d.clone(vel), stop, null);
        return count >= 0 ? Keep(made, current) : made;
    }

    /// <summary>fresh's standing run where current has him now.</summary>
    public cRun standingNow(cRun current, int count) => fresh(current, cRun.position(current, 0f, at), Rest, 0f, count);

    /// <summary>
    /// The next state's standing run where current stands after interval, as new cRun(that position, zero, 0, null)
    /// gives it: in the loaded run when current is it and nothing was worked out since the load.
    /// </summary>
    public cRun standingAfter(cRun current, float interval, int count)
    {
        bool reuse = run != null && ReferenceEquals(current, run) && loadedAt == count - 1;
        run = null;
        cRun? lent = from;
        from = null;
        if (!reuse)
        {
            cRun? shell = count >= 0 ? FreeBuilt(current) : null;
            if (shell == null)
            {
                var made = new cRun(cRun.position(current, interval), new v3d(0f, 0f, 0f), 0f, null);
                return count >= 0 ? Keep(made, current) : made;
            }
            cRun.position(current, interval, at);
            return cRun.restart(shell, at, Rest, 0f);
        }
        cRun.position(current, interval, at);
        if (lent != null) cRun.giveBack(lent, fromPrivate, current);
        return cRun.restart(current, at, Rest, 0f);
    }
}

/// <summary>One goal's boxes, for walking round the frame and its netting.</summary>
public sealed class cGoal
{
    public float sign;
    public v2d[] goalAABB;
    public v2d[] goalAABBwhole;
    public v2d[] goalAABBback;
    public v2d[] goalAABBside0;
    public v2d[] goalAABBside1;

    public cGoal(float sign)
    {
        this.sign = sign;
        float s = sign;
        goalAABB = cRun.makeAABB(52f * s, -3.66f, 53.8f * s, 3.66f);
        goalAABBwhole = cRun.makeAABB(52.05f * s, -4.16f, 54.3f * s, 4.16f);
        goalAABBback = cRun.makeAABB(53.3f * s, -4.16f, 54.3f * s, 4.16f);
        goalAABBside0 = cRun.makeAABB(51.5f * s, 3.16f, 54.3f * s, 4.16f);
        goalAABBside1 = cRun.makeAABB(51.5f * s, -4.16f, 54.3f * s, -3.16f);
    }
}
