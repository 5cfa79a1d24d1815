namespace kv19;

/// <summary>One section of a ball flight: start time and the state at its start.</summary>
public sealed class cCurveSection
{
    public float t;
    public v3d pos;
    public v3d vel;
    public v3d force;

    // Set only on a snapshot's section whose vectors are copies no loaded flight holds: the next
    // snapshot into it writes them in place.
    internal bool privateVectors;

    public cCurveSection(float t, v3d pos, v3d vel, v3d force)
    {
        this.t = t;
        this.pos = pos;
        this.vel = vel;
        this.force = force;
    }
}

/// <summary>A ball flight as an engine state keeps it.</summary>
public sealed class p3dState
{
    public v3d vInitPosition = new();
    public v3d vInitVelocity = new();
    public v3d vForce = new();
    public int maxBounces;
    public float[] bounceRatios = new float[2];
    public float friction;
    public float airFriction;
    public float frictionHeight;
    public float mass;
    public List<cCurveSection> curveSections = new();
    public int numSections;

    // A loaded flight holds vForce itself: the next snapshot into this one gives it a new force vector.
    internal bool forceLent;
}

/// <summary>The working record of the frame tests.</summary>
public sealed class collideData
{
    public float ratio = 1f;
    public v3d pos = new();
    public v3d normal = new();
    public int postIndex = -1;
    public int[] boundaryInfo = new int[2];
}

/// <summary>Where and how a sampled ball path first met the frame or a line.</summary>
public sealed class cCollisionInfo
{
    public float t;
    public v3d pPos = new();
    public v3d pVel = new();
    public int[] boundaryInfo = new int[2];
    public bool hitBoundary;
    public v3d? p1;
    public v3d? p2;
    public v3d? pos;
    public v3d? vel;
    public int postIndex = -1;
}

/// <summary>
/// The analytic path of the ball from a kick, deflection or drop: sections between bounces and
/// collisions, each with exponential drag on the horizontal motion and plain gravity on the vertical.
/// Worked out once (preCalcSections), then read at any time without allocating.
/// </summary>
public partial class p3d
{
    public v3d vInitPosition;
    public v3d vInitVelocity;
    public v3d vForce;
    public int maxBounces = 5;
    public float[] bounceRatios = { 0.5f, 0.9f };
    public float friction = 0.3f;
    public float airFriction = 0.1f;
    public float frictionHeight = 0.05f;
    public float mass = 0.4f;

    // Read through curveSections and numSections, which first work out what a trial flight left for later.
    private List<cCurveSection> sectionList = new(8);
    private int sectionCount;

    public List<cCurveSection> curveSections
    {
        get
        {
            if (trial != null && trial.pending) Finish();
            return sectionList;
        }
    }

    public int numSections
    {
        get
        {
            if (trial != null && trial.pending) Finish();
            return sectionCount;
        }
        set
        {
            if (trial != null) trial.pending = false;
            sectionCount = value;
        }
    }

    // The force vector restartAt puts this flight back on: nobody else is given it (saves copy it, clone
    // gives it up), so a restart writes it in place while the flight may be on a saved state's force.
    private v3d? ownForce;

    /// <summary>A flight from copies of pos and vel; a start under the ground is raised (in pos itself), a downward start on the ground bounces at once.</summary>
    public p3d(v3d pos, v3d vel)
    {
        if (pos.vz < 0f) pos.vz = 0f;
        vInitPosition = v3d.clone(pos);
        vInitVelocity = v3d.clone(vel);
        vForce = ownForce = new v3d(0f, 0f, -meConst.BALL_GRAVITY);
        if (vInitPosition.vz <= 0f && vInitVelocity.vz < 0f)
            v3d.set(vInitVelocity, vInitVelocity.vx * bounceRatios[1], vInitVelocity.vy * bounceRatios[1], -vInitVelocity.vz * bounceRatios[0]);
    }

    // A trial flight is rebuilt by every trial kick of one kicker, a kick flight by a later kick the ball
    // hands it to: its vectors and section records are its own and the next rebuild overwrites them, so
    // nothing may keep it or any of its vectors past that.
    private TrialParts? trial;

    private sealed class TrialParts
    {
        public readonly v3d pos = new(0f, 0f, 0f), vel = new(0f, 0f, 0f), force = new(0f, 0f, 0f);
        public readonly float[] bounceRatios = new float[2];
        public readonly cCurveSection first = new(0f, null!, null!, null!);
        public readonly List<cCurveSection> later = new(8);
        public readonly SectionWork work = new();
        // later sections wait until read (a trial flight); a kick flight works them all out at once
        public bool lazy;
        // while later sections are still to be worked out
        public bool pending;
    }

    /// <summary>A flight for trial kicks, to be rebuilt by <see cref="rebuild"/> each time.</summary>
    public static p3d createTrial() => new(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f)) { trial = new TrialParts { lazy = true } };

    /// <summary>
    /// A flight for real kicks, rebuilt by <see cref="rebuild"/> as a trial flight is, but with every section
    /// worked out when asked, as for a new flight: the ball hands these out (cBall.KickFlight).
    /// </summary>
    internal static p3d createKick() => new(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f)) { trial = new TrialParts() };

    /// <summary>A trial or kick flight set up exactly as a new p3d(pos, vel) would be, in its own vectors; pos and vel are only read.</summary>
    public p3d rebuild(v3d pos, v3d vel)
    {
        TrialParts tp = trial ?? throw new InvalidOperationException("only a trial or kick flight is rebuilt");
        // the flight is nearly always on these already, from the rebuild before
        Refs.Keep(ref vInitPosition, v3d.copyInto(pos, tp.pos));
        if (vInitPosition.vz < 0f) vInitPosition.vz = 0f;
        Refs.Keep(ref vInitVelocity, v3d.copyInto(vel, tp.vel));
        Refs.Keep(ref vForce, v3d.set(tp.force, 0f, 0f, -meConst.BALL_GRAVITY));
        Refs.Keep(ref bounceRatios, tp.bounceRatios);
        return asNew();
    }

    // What a new flight starts with, set again on one whose start vectors are in place.
    private p3d asNew()
    {
        maxBounces = 5;
        bounceRatios[0] = 0.5f;
        bounceRatios[1] = 0.9f;
        friction = 0.3f;
        airFriction = 0.1f;
        frictionHeight = 0.05f;
        mass = 0.4f;
        if (trial != null) trial.pending = false;
        sectionList.Clear();
        sectionCount = 0;
        if (vInitPosition.vz <= 0f && vInitVelocity.vz < 0f)
            v3d.set(vInitVelocity, vInitVelocity.vx * bounceRatios[1], vInitVelocity.vy * bounceRatios[1], -vInitVelocity.vz * bounceRatios[0]);
        return this;
    }

    /// <summary>Sets the force to (0, 0, -gravity): in place for a trial or kick flight, else as a new vector.</summary>
    public void setGravity(float gravity)
    {
        if (trial != null && ReferenceEquals(vForce, trial.force)) v3d.set(vForce, 0f, 0f, -gravity);
        else vForce = new v3d(0f, 0f, -gravity);
    }

    // The first section, at the start vectors themselves.
    private cCurveSection FirstSection()
    {
        if (trial == null) return new cCurveSection(0f, vInitPosition, vInitVelocity, vForce);
        cCurveSection s = trial.first;
        s.t = 0f;
        // a rebuild's start vectors are the trial's own, which the record holds already
        Refs.Keep(ref s.pos, vInitPosition);
        Refs.Keep(ref s.vel, vInitVelocity);
        Refs.Keep(ref s.force, vForce);
        return s;
    }

    // The record for the next later section: its three vectors are written by the caller.
    private cCurveSection LaterSection()
    {
        if (trial == null) return new cCurveSection(0f, new v3d(), new v3d(), new v3d());
        int i = sectionList.Count - 1;
        if (i >= trial.later.Count) trial.later.Add(new cCurveSection(0f, new v3d(), new v3d(), new v3d()));
        return trial.later[i];
    }

    /// <summary>A new flight from copies of the start, sharing the force and bounce ratios; no sections.</summary>
    public p3d clone()
    {
        if (ReferenceEquals(vForce, ownForce)) ownForce = null;
        var c = new p3d(v3d.clone(vInitPosition), v3d.clone(vInitVelocity))
        {
            vForce = vForce, bounceRatios = bounceRatios, maxBounces = maxBounces, friction = friction, airFriction = airFriction, mass = mass,
        };
        if (frictionHeight != 0f) c.frictionHeight = frictionHeight;
        return c;
    }

    public void setFriction(float fric, float height)
    {
        friction = fric;
        if (height != 0f) frictionHeight = height;
    }

    public void setAirFriction(float f) => airFriction = f;
    public void setForce(v3d force) => vForce = force;
    public void addForce(v3d force) => v3d.add(vForce, force, false);
    public void setMaxBounces(int n) => maxBounces = n;
    public void setBounceRatios(float[] r) => bounceRatios = r;
    public void setMass(float m) => mass = m;
    public void setInitPosition(v3d p) => vInitPosition = p;
    public void setInitVelocity(v3d v) => vInitVelocity = v;
    public void setVelocity(v3d v) => vInitVelocity = v;
    public void setVelocityXY(float speed) => v3d.setLengthXY(vInitVelocity, speed, false);
    public float p3d_getVelocityXY() => v3d.getLengthXY(vInitVelocity);

    /// <summary>The rise of the first section above its start; 0 when the force does not pull down.</summary>
    public float maxHeight()
    {
        v3d v = numSections > 0 ? curveSections[0].vel : vInitVelocity;
        v3d f = numSections > 0 ? curveSections[0].force : vForce;
        if (f.vz >= 0f) return 0f;
        return v.vz * v.vz / (-2f * f.vz);
    }

    public static cCurveSection createCurveSection(float t, v3d pos, v3d vel, v3d force) => new(t, pos, vel, force);

    /// <summary>-1 without sections; else the section in effect at t (0 for a t before 0).</summary>
    public int getSectionIndexAtTime(float t)
    {
        int n = numSections;
        if (n == 0) return -1;
        // the first section whose successor starts after t, as a walk from the first
        ReadOnlySpan<cCurveSection> all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sectionList)[..n];
        for (int j = 1; j < all.Length; j++)
            if (t < all[j].t) return j - 1;
        return n - 1;
    }

    public cCurveSection? useSectionAtTime(float t)
    {
        int i = getSectionIndexAtTime(t);
        return i < 0 ? null : sectionList[i];
    }

    private static bool Rolls(v3d p, v3d v, v3d f) => p.vz == 0f && v.vz == 0f && f.vz <= 0f;

    private float K(bool rolling) => (rolling ? friction : airFriction) / mass;

    // The last drag exponent and its exp: a position at t is mostly asked for next to the velocity at t,
    // and a section's end is worked out twice, so the second reads it here (exp gives the same bits).
    private float expArg = float.NaN, expOf = float.NaN;

    // The motion law inside one section, a seconds after its start.
    private void Eval(v3d p, v3d v, v3d F, float a, v3d? posOut, v3d? velOut)
    {
        bool rolling = Rolls(p, v, F);
        float k = K(rolling);
        float q = -k * a;
        // exp(±0) is 1 exactly: a read at a section's start needs no exp
        float e;
        if (q == 0f) e = 1f;
        else if (q == expArg) e = expOf;
        else expOf = e = MathF.Exp(expArg = q);
        if (posOut != null)
        {
            float f = (1f - e) / k;
            float x = p.vx + v.vx * f + F.vx / 2f * f * f;
            float y = p.vy + v.vy * f + F.vy / 2f * f * f;
            float z = rolling ? 0f : p.vz + v.vz * a + F.vz / 2f * a * a;
            v3d.set(posOut, x, y, z);
        }
        if (velOut != null)
        {
            if (rolling)
            {
                if (friction > 0f && mass > 0f) v3d.set(velOut, v.vx * e, v.vy * e, 0f);
                else v3d.set(velOut, v.vx, v.vy, 0f);
            }
            else
            {
                float g = (e - e * e) / k;
                v3d.set(velOut, e * v.vx + g * F.vx, e * v.vy + g * F.vy, v.vz + F.vz * a);
            }
        }
    }

    /// <summary>The position t seconds into the flight, into res when given (returned), else a new vector.</summary>
    public v3d position(float t, v3d? res = null)
    {
        res ??= new v3d();
        if (t == 0f)
        {
            v3d.copy(vInitPosition, res);
            if (res.vz < 0f) res.vz = 0f;
            return res;
        }
        cCurveSection? s = useSectionAtTime(t);
        if (s == null) Eval(vInitPosition, vInitVelocity, vForce, t, res, null);
        else Eval(s.pos, s.vel, s.force, t - s.t, res, null);
        return res;
    }

    /// <summary>position(t, pos), then velocity(t, vel): the same values, the section found once.</summary>
    internal void stateAt(float t, v3d pos, v3d vel)
    {
        if (t == 0f)
        {
            position(0f, pos);
            velocity(0f, vel);
            return;
        }
        // the second read of the pair would take the exp the first left (expArg), so one Eval gives both
        cCurveSection? s = useSectionAtTime(t);
        if (s == null) Eval(vInitPosition, vInitVelocity, vForce, t, pos, vel);
        else Eval(s.pos, s.vel, s.force, t - s.t, pos, vel);
    }

    public v3d velocity(float t) => velocity(t, new v3d());

    public v3d velocity(float t, v3d res)
    {
        cCurveSection? s = useSectionAtTime(t);
        if (s == null) Eval(vInitPosition, vInitVelocity, vForce, t, null, res);
        else Eval(s.pos, s.vel, s.force, t - s.t, null, res);
        return res;
    }

    /// <summary>The acceleration of the force term at t.</summary>
    public v3d force(float t)
    {
        cCurveSection? s = useSectionAtTime(t);
        v3d p = s?.pos ?? vInitPosition, v = s?.vel ?? vInitVelocity, F = s?.force ?? vForce;
        float a = t - (s?.t ?? 0f);
        if (Rolls(p, v, F)) return new v3d(F.vx, F.vy, 0f);
        float k = K(false);
        float m = (2f - MathF.Exp(k * a)) * MathF.Exp(-2f * k * a);
        return new v3d(F.vx * m, F.vy * m, F.vz);
    }

    public static p3dState serialize(p3d projectile, p3dState? oldData)
    {
        p3dState s = oldData ?? new p3dState();
        int oldCount = oldData?.numSections ?? 0;
        if (oldData == null)
        {
            s.vInitPosition = v3d.clone(projectile.vInitPosition);
            s.vInitVelocity = v3d.clone(projectile.vInitVelocity);
            s.vForce = v3d.clone(projectile.vForce);
            s.bounceRatios = new[] { projectile.bounceRatios[0], projectile.bounceRatios[1] };
        }
        else
        {
            // a snapshot's start vectors and ratios are copies that a load only reads; its force is lent
            v3d.copy(projectile.vInitPosition, s.vInitPosition);
            v3d.copy(projectile.vInitVelocity, s.vInitVelocity);
            if (s.forceLent) s.vForce = v3d.clone(projectile.vForce);
            else v3d.copy(projectile.vForce, s.vForce);
            s.bounceRatios[0] = projectile.bounceRatios[0];
            s.bounceRatios[1] = projectile.bounceRatios[1];
        }
        s.forceLent = false;
        s.maxBounces = projectile.maxBounces;
        s.friction = projectile.friction;
        s.airFriction = projectile.airFriction;
        s.frictionHeight = projectile.frictionHeight;
        s.mass = projectile.mass;
        for (int i = 0; i < projectile.numSections; i++)
        {
            cCurveSection src = projectile.curveSections[i];
            if (i < oldCount && i < s.curveSections.Count)
            {
                cCurveSection d = s.curveSections[i];
                d.t = src.t;
                if (d.privateVectors)
                {
                    v3d.copy(src.pos, d.pos);
                    v3d.copy(src.vel, d.vel);
                    v3d.copy(src.force, d.force);
                }
                else
                {
                    d.pos = v3d.clone(src.pos);
                    d.vel = v3d.clone(src.vel);
                    d.force = v3d.clone(src.force);
                    d.privateVectors = true;
                }
            }
            else if (i < s.curveSections.Count && s.curveSections[i].privateVectors)
            {
                // a record past the old end whose vectors no loaded flight was given: written in place
                cCurveSection d = s.curveSections[i];
                d.t = src.t;
                v3d.copy(src.pos, d.pos);
                v3d.copy(src.vel, d.vel);
                v3d.copy(src.force, d.force);
            }
            else
            {
                var ns = new cCurveSection(src.t, v3d.clone(src.pos), v3d.clone(src.vel), v3d.clone(src.force)) { privateVectors = true };
                if (i < s.curveSections.Count) s.curveSections[i] = ns;
                else s.curveSections.Add(ns);
            }
        }
        s.numSections = projectile.numSections;
        return s;
    }

    /// <summary>
    /// Makes p what deserialize(data) would give, in its own records: p must be such a flight that nothing
    /// else has held since it was made. Records p no longer needs go to spare, and more come from it first:
    /// spare is the caller's, kept for flights of this kind and never handed to anyone.
    /// </summary>
    public static p3d deserializeInto(p3dState data, p3d p, List<cCurveSection>? spare = null)
    {
        if (p.trial != null) p.trial.pending = false;
        if (data.vInitPosition.vz < 0f) data.vInitPosition.vz = 0f;
        v3d.copy(data.vInitPosition, p.vInitPosition);
        v3d.copy(data.vInitVelocity, p.vInitVelocity);
        // the bounce a new flight gives a downward start on the ground, with the default ratios
        if (p.vInitPosition.vz <= 0f && p.vInitVelocity.vz < 0f)
            v3d.set(p.vInitVelocity, p.vInitVelocity.vx * 0.9f, p.vInitVelocity.vy * 0.9f, -p.vInitVelocity.vz * 0.5f);
        p.vForce = data.vForce;
        p.maxBounces = data.maxBounces;
        p.bounceRatios[0] = data.bounceRatios[0];
        p.bounceRatios[1] = data.bounceRatios[1];
        p.friction = data.friction;
        p.airFriction = data.airFriction;
        p.mass = data.mass;
        p.numSections = data.numSections;
        p.frictionHeight = data.frictionHeight != 0f ? data.frictionHeight : 0.05f;
        data.forceLent = true;
        List<cCurveSection> own = p.curveSections;
        for (int i = 0; i < data.numSections; i++)
        {
            cCurveSection s = data.curveSections[i];
            s.privateVectors = false;
            if (i < own.Count)
            {
                cCurveSection d = own[i];
                d.t = s.t;
                d.pos = s.pos;
                d.vel = s.vel;
                d.force = s.force;
            }
            else if (spare is { Count: > 0 })
            {
                cCurveSection d = spare[^1];
                spare.RemoveAt(spare.Count - 1);
                d.t = s.t;
                d.pos = s.pos;
                d.vel = s.vel;
                d.force = s.force;
                d.privateVectors = false;
                own.Add(d);
            }
            else own.Add(new cCurveSection(s.t, s.pos, s.vel, s.force));
        }
        if (own.Count > data.numSections)
        {
            if (spare != null)
                for (int i = data.numSections; i < own.Count; i++) spare.Add(own[i]);
            own.RemoveRange(data.numSections, own.Count - data.numSections);
        }
        return p;
    }

    /// <summary>
    /// Makes this flight what new p3d(pos, vel) would give, in its own start vectors, ratios and force (its
    /// force may be a saved state's, lent by a load: it goes back to its own): nothing else may hold the
    /// flight or those records.
    /// </summary>
    public p3d restartAt(v3d pos, v3d vel)
    {
        if (pos.vz < 0f) pos.vz = 0f;
        v3d.copy(pos, vInitPosition);
        v3d.copy(vel, vInitVelocity);
        Refs.Keep(ref vForce, v3d.set(ownForce ??= new v3d(0f, 0f, 0f), 0f, 0f, -meConst.BALL_GRAVITY));
        return asNew();
    }

    public static p3d deserialize(p3dState data)
    {
        var p = new p3d(data.vInitPosition, data.vInitVelocity)
        {
            vForce = data.vForce, maxBounces = data.maxBounces, bounceRatios = new[] { data.bounceRatios[0], data.bounceRatios[1] },
            friction = data.friction, airFriction = data.airFriction, mass = data.mass, numSections = data.numSections,
        };
        if (data.frictionHeight != 0f) p.frictionHeight = data.frictionHeight;
        data.forceLent = true;
        for (int i = 0; i < data.numSections; i++)
        {
            cCurveSection s = data.curveSections[i];
            s.privateVectors = false;
            p.curveSections.Add(new cCurveSection(s.t, s.pos, s.vel, s.force));
        }
        return p;
    }
}
