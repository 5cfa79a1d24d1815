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

    /// <summary>Reach vTo at a cruising speed with limited acceleration; sideways drift is brought back to the line.</summary>
    // Working vectors of the planners; nothing they hold outlives the call that fills them. One
    // thread-local holder, so a plan pays for one thread-local read, not one a vector.
    private sealed class Work
    {
        public readonly v3d d = new(), dir = new(), tmp = new(), perp = new(), side = new(), along = new(), to = new(), legVel = new();

        // where a leg starts and its first acceleration
        public readonly v3d legFrom = new(), legAcc = new();

        // A leg appended to a run is built here and its sections copied over: the run takes their values into
        // records of its own past its end, else the leg's vectors (copies of the working ones), never these records.
        public cRun? leg;
    }

    [ThreadStatic] private static Work? work;

    private static v3d Into(v3d slot, v3d from)
    {
        v3d.copy(from, slot);
        return slot;
    }

    /// <summary>acc0: when given, the first section's acceleration is written into it (nobody may hold it).</summary>
    public static cRun moveTo(v3d vFrom, v3d vTo, v3d? vel, float speed, float acc, cRun? into = null, v3d? acc0 = null)
    {
        Work w = work ??= new Work();
        v3d d = v3d.sub(Into(w.d, vTo), vFrom, false);
        if (vel == null || v3d.length(vel) < 0.0000001f) vel = v3d.normalize(d, true);
        float dist = v3d.length(d);
        v3d dir = dist > 0.0000001f ? v3d.scale(Into(w.dir, d), 1f / dist, false) : v3d.normalize(Into(w.dir, vel), false);
        float s = v3d.dot(vel, dir);
        float tA = (speed - s) / acc;
        if (tA < 0f)
        {
            acc = -acc;
            tA = -tA;
        }
        v3d along = v3d.scale(Into(w.along, dir), acc, false);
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
        v3d vPerp = v3d.sub(Into(w.perp, vel), v3d.scale(Into(w.tmp, dir), s, false), false);
        float p = v3d.length(vPerp);
        float q = p / 7f / stop;
        v3d side;
        float tLat;
        if (q > 0.01f && q < 0.375f)
        {
            side = v3d.scale(v3d.normalize(Into(w.side, vPerp), false), -7f, false);
            tLat = stop * (1f - MathF.Sqrt(1f - 2f * q));
        }
        else
        {
            side = v3d.scale(Into(w.side, vPerp), -2.6666667f / stop, false);
            tLat = stop / 2f;
        }
        return Sections(vFrom, vel, along, side, tAlong, tLat, stop, true, into, acc0);
    }

    /// <summary>Reach vTo exactly t seconds from now; the along-track acceleration is capped at 30 m/s².</summary>
    /// <summary>acc0: when given, the first section's acceleration is written into it (nobody may hold it).</summary>
    public static cRun moveToTime(v3d vFrom, v3d vTo, v3d vel, float a, float t, cRun? into = null, v3d? acc0 = null)
    {
        Work w = work ??= new Work();
        v3d d = v3d.sub(Into(w.d, vTo), vFrom, false);
        float dist = v3d.length(d);
        v3d dir = dist > 0f ? v3d.scale(Into(w.dir, d), 1f / dist, false) : v3d.normalize(Into(w.dir, vel), false);
        float s = v3d.dot(vel, dir);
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
        v3d along = v3d.scale(Into(w.along, dir), MathF.Min(accel, 30f), false);
        v3d vPerp = v3d.sub(Into(w.perp, vel), v3d.scale(Into(w.tmp, dir), s, false), false);
        v3d side = v3d.scale(Into(w.side, vPerp), -3.125f / t, false);
        return Sections(vFrom, vel, along, side, tAlong, 0.4f * t, t, three, into, acc0);
    }

    // along and side may be working vectors: the run keeps copies only. into: a spare run to build in.
    private static cRun Sections(v3d vFrom, v3d vel, v3d along, v3d side, float tAlong, float tLat, float stop, bool third, cRun? into, v3d? acc0)
    {
        v3d first = acc0 == null ? v3d.add(along, side, true) : v3d.set(acc0, along.vx + side.vx, along.vy + side.vy, along.vz + side.vz);
        cRun run = cRun.make(into, vFrom, vel, stop, first);
        float t1 = MathF.Min(tAlong, tLat), t2 = MathF.Max(tAlong, tLat);
        // the later sections' vectors are made here and given to nobody: a rebuild may reuse them
        cRun.addOwnSection(run, t1, tAlong < tLat ? side : along);
        if ((third || tAlong < tLat) && (t2 < stop || third)) cRun.addOwnSection(run, t2, null);
        run.stop = stop;
        return run;
    }

    public static cRun moveBySpeed(v3d vFrom, v3d vTo, float speed, v3d? vVel, float accel, cRun? into = null, v3d? acc0 = null)
    {
        if (vFrom.vx != vTo.vx || vFrom.vy != vTo.vy || vFrom.vz != vTo.vz) return moveTo(vFrom, vTo, vVel, speed, accel, into, acc0);
        return cRun.make(into, vTo, new v3d(0f, 0f, 0f), 0.01f, null);
    }

    /// <summary>pos0, acc0: when given, the start and first acceleration are written into them (nobody may hold them).</summary>
    public static cRun moveByTime(v3d vFrom, v3d vTo, float time, v3d vVel, float accel, cRun? into = null, v3d? pos0 = null, v3d? acc0 = null)
    {
        // the run starts in a, while the target is only read
        v3d a = pos0 == null ? v3d.clone(vFrom) : v3d.copyInto(vFrom, pos0), b = Into((work ??= new Work()).to, vTo);
        a.vz = 0f;
        b.vz = 0f;
        cRun run = moveToTime(a, b, vVel, accel, time, into, acc0);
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
        v3d start = cRun.position(cur, cur.stop, w.legFrom), startVel = cRun.vel(cur, cur.stop, w.legVel);
        cRun leg = transition == 1 ? moveTo(start, dest, startVel, speed, acc, w.leg, w.legAcc) : moveToTime(start, dest, startVel, acc, time, w.leg, w.legAcc);
        w.leg = leg;
        for (int i = 0; i < leg.numSections; i++)
        {
            cRunSection s = leg.sections[i];
            if (cRun.addCopy(cur, s.t + cur.stop, s)) continue;
            // the run holds these now: the leg's next build must not write them in place
            s.ownVectors = false;
            cRun.addSection(cur, s.t + cur.stop, Held(s.pos, w), Held(s.vel, w), Held(s.acc, w));
        }
        cur.stop += leg.stop;
        return cur;
    }

    // v, or a copy of it when it is one of the working vectors
    private static v3d Held(v3d v, Work w) =>
        ReferenceEquals(v, w.legFrom) || ReferenceEquals(v, w.legVel) || ReferenceEquals(v, w.legAcc) ? v3d.clone(v) : v;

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
