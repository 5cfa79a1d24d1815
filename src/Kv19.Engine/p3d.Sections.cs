// Working out a flight's bounces and collisions, and sampling and testing sampled paths.
namespace kv19;

public partial class p3d
{
    // Net planes (point x, y, z; normal x, y, z) in the order back, side at -y, side at +y, roof.
    private static readonly float[][] ExactNet =
    {
        new[] { 53.8f, 0f, 0f, -1f, 0f, 0f }, new[] { 52f, -3.66f, 0f, 0f, 1f, 0f },
        new[] { 52f, 3.66f, 0f, 0f, -1f, 0f }, new[] { 52f, 3.66f, 2.44f, 0f, 0f, -1f },
    };
    private static readonly float[][] InnerNet =
    {
        new[] { 53.77f, 0f, 0f, -1f, 0f, 0f }, new[] { 52f, -3.63f, 0f, 0f, 1f, 0f },
        new[] { 52f, 3.63f, 0f, 0f, -1f, 0f }, new[] { 52f, 3.66f, 2.44f, 0f, 0f, -1f },
    };
    private static readonly float[][] OuterNet =
    {
        new[] { 53.83f, 0f, 0f, 1f, 0f, 0f }, new[] { 52f, -3.69f, 0f, 0f, -1f, 0f },
        new[] { 52f, 3.69f, 0f, 0f, 1f, 0f }, new[] { 52f, 3.66f, 2.44f, 0f, 0f, 1f },
    };
    // An x this far from the centre lies short of a goal line by more than rounding can move a point between two
    // such points: no net or roof contact lies on a chord between them.
    private const float ShortOfGoalLine = 51.9f;
    private static readonly float[][] Walls =
    {
        new[] { 55.7f, 0f, 0f, -1f, 0f, 0f }, new[] { -55.7f, 0f, 0f, 1f, 0f, 0f },
        new[] { 0f, -42.7f, 0f, 0f, 1f, 0f }, new[] { 0f, 42.7f, 0f, 0f, -1f, 0f },
    };

    /// <summary>Works out the bounces, the goal netting (checkGoal) and the perimeter walls (checkSides).</summary>
    public void preCalcSections(bool checkGoal, bool checkSides)
    {
        if (trial != null) trial.pending = false;
        v3d ip = vInitPosition, iv = vInitVelocity;
        if ((MathF.Abs(ip.vx) > 51.75f && ip.vx * iv.vx > 0f) || (MathF.Abs(ip.vy) > 38.75f && ip.vy * iv.vy > 0f))
        {
            checkGoal = true;
            checkSides = true;
        }
        sectionList.Clear();
        sectionList.Add(FirstSection());
        sectionCount = 1;
        if (vForce.vz >= 0f) return;

        SectionWork w = trial != null ? trial.work : eagerWork ??= new SectionWork();
        // a trial flight last read only in its first section is still on these
        Refs.Keep(ref w.wp, v3d.copyInto(ip, w.p0));
        Refs.Keep(ref w.wv, v3d.copyInto(iv, w.v0));
        Refs.Keep(ref w.wf, v3d.copyInto(vForce, w.f0));
        w.kg = friction / mass;
        w.kc = airFriction / mass;
        Refs.Keep(ref w.net, checkGoal && MathF.Abs(ip.vx) <= 53.8f && ip.vy >= -3.66f && ip.vy <= 3.66f && ip.vz <= 2.44f ? InnerNet : OuterNet);
        w.checkGoal = checkGoal;
        w.checkSides = checkSides;
        w.rolling = ip.vz == 0f && iv.vz == 0f;
        w.stopFlag = false;
        w.time = 0f;
        w.n = 0;
        w.landingOf = -1;
        w.clearOf = -1;
        // A trial flight is mostly searched only up to its first bounce or two: the rest waits until read.
        if (trial is { lazy: true })
        {
            trial.pending = true;
            return;
        }
        while (NextSection(w)) { }
    }

    // What working out a flight's sections carries from one bounce to the next, and its working vectors;
    // only the sections' own vectors outlive it.
    private sealed class SectionWork
    {
        public readonly v3d p0 = new(0f, 0f, 0f), v0 = new(0f, 0f, 0f), f0 = new(0f, 0f, 0f);
        public readonly v3d normal = new(0f, 0f, 0f), contact = new(0f, 0f, 0f), p1 = new(0f, 0f, 0f), tmp = new(0f, 0f, 0f), vu = new(0f, 0f, 0f);
        public v3d wp = null!, wv = null!, wf = null!;
        public float kg, kc, time;
        public float[][] net = null!;
        public bool checkGoal, checkSides, rolling, stopFlag;
        public int n;
        // the landing time PendingStart worked out for bounce landingOf, kept for NextSection to use
        public float landing;
        public int landingOf;
        // the bounce whose section PendingStart found to meet neither net nor wall (at that landing time)
        public int clearOf;
    }

    [ThreadStatic] private static SectionWork? eagerWork;


    /// <summary>Works out the next section, if the flight has one more; false when it has no more after this call.</summary>
    internal bool MoreSections()
    {
        TrialParts? tp = trial;
        if (tp == null || !tp.pending) return false;
        int before = sectionCount;
        if (!NextSection(tp.work)) tp.pending = false;
        return sectionCount > before;
    }

    // Every section not worked out yet, before anything reads the sections whole.
    private void Finish()
    {
        while (MoreSections()) { }
    }

    // One bounce of the flight into its next section; false when no section follows it.
    private bool NextSection(SectionWork w)
    {
        if (w.n > maxBounces) return false;
        int n = w.n++;
        v3d wp = w.wp, wv = w.wv, wf = w.wf;
        float kg = w.kg, kc = w.kc;
        float r = -1f;
        v3d normal = w.normal, contact = w.contact, p1 = w.p1, tmp = w.tmp;
        float[][] net = w.net;
        bool inner = net == InnerNet, checkGoal = w.checkGoal, checkSides = w.checkSides;
        bool rolling = w.rolling, stopFlag = w.stopFlag;
        float time = w.time;

        float T = w.landingOf == n ? w.landing : Landing(wp, wv, wf, kg);
        bool clear = w.clearOf == n;
        float best = 1f;
        bool hit = false;
        // where the ball is at T, worked out once for the goal and the wall tests
        bool endKnown = false;

        if (checkGoal && T > 0f)
        {
            if (rolling) stopFlag = true;
            // PendingStart found this section meets nothing
            if (!clear)
            {
                Eval(wp, wv, wf, T, p1, null);
                endKnown = true;
                // every contact of the net tests lies on the chord past a goal line: one short of both lines meets none
                if (!(MathF.Abs(wp.vx) <= ShortOfGoalLine && MathF.Abs(p1.vx) <= ShortOfGoalLine))
                {
                    float sx = MathF.Sign(p1.vx);
                    float entry = -1f, exit = 1f;
                    for (int i = 0; i < 3; i++)
                    {
                        float[] pl = net[i];
                        float px = pl[0], nx = pl[3];
                        if (i == 0)
                        {
                            px = MathF.Abs(px) * sx;
                            nx = inner ? -sx : sx;
                        }
                        else px = 52f * (sx == 0f ? 1f : sx);
                        float u = Crossing(wp, p1, px, pl[1], pl[2], nx, pl[4], pl[5], false, tmp);
                        if (float.IsNaN(u)) continue;
                        if (inner)
                        {
                            if (u < best && MathF.Abs(tmp.vx) > 52f)
                            {
                                best = u;
                                v3d.copy(tmp, contact);
                                v3d.set(normal, nx, pl[4], pl[5]);
                                r = MathF.Abs(tmp.vy) > 2.66f || tmp.vz > 2.0f ? -1.05f : -1.0f;
                                hit = true;
                            }
                        }
                        else
                        {
                            if (nx * wv.vx + pl[4] * wv.vy + pl[5] * wv.vz >= 0f)
                            {
                                exit = u;
                                if (entry > u) entry = 1f;
                            }
                            else if (entry < u && u < exit && (i == 0 || SideNetAt(tmp)))
                            {
                                v3d.copy(tmp, contact);
                                v3d.set(normal, nx, pl[4], pl[5]);
                                r = MathF.Abs(tmp.vy) > 2.66f || tmp.vz > 2.0f ? -1.05f : -1.0f;
                                entry = u;
                                hit = true;
                            }
                        }
                    }
                    float fz = wf.vz;
                    if (inner)
                    {
                        if (wv.vz > 0f)
                        {
                            float h = MathF.Max(2.44f - wp.vz, 0f);
                            float tt = (MathF.Sqrt(wv.vz * wv.vz + 2f * fz * h) - wv.vz) / fz;
                            float u = tt / T;
                            if (u >= 0f && u < best)
                            {
                                Lerp(wp, p1, u, tmp);
                                if (MathF.Abs(tmp.vx) > 52f && MathF.Abs(tmp.vy) <= 3.66f)
                                {
                                    tmp.vz = 2.44f;
                                    v3d.copy(tmp, contact);
                                    v3d.set(normal, 0f, 0f, -1f);
                                    r = -1.0f;
                                    best = u;
                                    hit = true;
                                }
                            }
                        }
                    }
                    else
                    {
                        float tt = (-wv.vz - MathF.Sqrt(wv.vz * wv.vz + 2f * fz * (2.44f - wp.vz))) / fz;
                        float u = tt / T;
                        if (u >= 0f && u < exit && u > entry)
                        {
                            Lerp(wp, p1, u, tmp);
                            float ax = MathF.Abs(tmp.vx);
                            if (ax > 52f && ax < 53.83f && MathF.Abs(tmp.vy) <= 3.66f)
                            {
                                tmp.vz = 2.44f;
                                v3d.copy(tmp, contact);
                                v3d vu = w.vu;
                                Eval(wp, wv, wf, u * T, null, vu);
                                if (vu.vz > -1.0f)
                                {
                                    v3d.set(normal, 0.1736f * MathF.Sign(tmp.vx), 0f, 0.9848f);
                                    r = -1.5f;
                                }
                                else
                                {
                                    v3d.set(normal, 0f, 0f, 1f);
                                    r = -1.2f;
                                }
                                entry = u;
                                hit = true;
                            }
                        }
                        best = entry >= 0f && entry <= 1f ? entry : 1f;
                        if (best >= 1f) hit = false;
                    }
                }
            }
            if (hit) stopFlag = false;
        }

        if (checkSides && T > 0f && !hit)
        {
            if (rolling) stopFlag = true;
            if (!clear && !endKnown) Eval(wp, wv, wf, T, p1, null);
            if (!clear && (MathF.Abs(p1.vx) > 52f || MathF.Abs(p1.vy) > 39f))
            {
                foreach (float[] wall in Walls)
                {
                    float u = Crossing(wp, p1, wall[0], wall[1], wall[2], wall[3], wall[4], wall[5], true, tmp);
                    if (!float.IsNaN(u) && u < best)
                    {
                        best = u;
                        v3d.copy(tmp, contact);
                        v3d.set(normal, wall[3], wall[4], wall[5]);
                        r = -1.2f;
                        hit = true;
                    }
                }
            }
            if (hit) stopFlag = false;
        }

        if (T <= 0f) return false;

        cCurveSection next = LaterSection();
        v3d nv = next.vel, np = next.pos;
        v3d.set(nv, 0f, 0f, 0f);
        bool contacted = false;
        if (hit && best < 1f)
        {
            if (wp.vz == 0f && wv.vz == 0f) kc = kg;
            float s = v3d.getLengthXY(wv);
            float d = MathF.Sqrt((contact.vx - wp.vx) * (contact.vx - wp.vx) + (contact.vy - wp.vy) * (contact.vy - wp.vy));
            // Without horizontal motion the drag law cannot time the contact; the fraction of the pass does.
            float q = s > 0.000001f ? 1f - kc * d / s : 1f;
            if (q > 0.00001f)
            {
                float tc = s > 0.000001f ? -MathF.Log(q) / kc : best * T;
                Eval(wp, wv, wf, tc, np, nv);
                float nu = v3d.dot(normal, nv);
                v3d.set(nv, nv.vx + normal.vx * r * nu, nv.vy + normal.vy * r * nu, nv.vz + normal.vz * r * nu);
                T = tc;
                contacted = true;
            }
        }
        if (!contacted)
        {
            Eval(wp, wv, wf, T, np, nv);
            if (!rolling) v3d.set(nv, nv.vx * bounceRatios[1], nv.vy * bounceRatios[1], -nv.vz * bounceRatios[0]);
        }
        if (n == maxBounces || (nv.vz * nv.vz / (-2f * wf.vz) < frictionHeight && np.vz < 0.05f))
        {
            nv.vz = 0f;
            np.vz = 0f;
            kc = kg;
            rolling = true;
        }
        v3d nf = v3d.set(next.force, 0f, 0f, wf.vz);
        if (np.vz <= 0f && nv.vz <= 0f) nf.vz = 0f;
        time += T;
        if (float.IsNaN(time)) time = 0f;
        next.t = time;
        sectionList.Add(next);
        sectionCount++;
        w.wp = np;
        w.wv = nv;
        w.wf = nf;
        w.kc = kc;
        w.rolling = rolling;
        w.stopFlag = stopFlag;
        w.time = time;
        return !(stopFlag && rolling);
    }

    // How long the section from (wp, wv, wf) lasts unless the ball meets something first: until it lands, or a
    // ball on the ground until it has all but stopped.
    private static float Landing(v3d wp, v3d wv, v3d wf, float kg)
    {
        float T;
        if (wv.vz != 0f || wp.vz > 0f)
        {
            float fz = wf.vz;
            T = (-wv.vz - MathF.Sqrt(wv.vz * wv.vz - 2f * fz * MathF.Max(wp.vz, 0f))) / fz;
        }
        else
        {
            float s = v3d.getLengthXY(wv);
            T = MathF.Max(0f, -MathF.Log(0.01f / s) / kg);
        }
        if (float.IsNaN(T)) T = 0f;
        return T;
    }

    /// <summary>
    /// Where a trial flight's next section is still to be worked out: the time it will start, when that is
    /// sure without working it out (infinity when none follows); NaN when not, or when nothing is pending.
    /// </summary>
    internal float PendingStart()
    {
        TrialParts? tp = trial;
        if (tp == null || !tp.pending) return float.NaN;
        SectionWork w = tp.work;
        if (w.n > maxBounces) return float.PositiveInfinity;
        float T = Landing(w.wp, w.wv, w.wf, w.kg);
        w.landing = T;
        w.landingOf = w.n;
        w.clearOf = -1;
        if (T <= 0f) return float.PositiveInfinity;
        if ((w.checkGoal || w.checkSides) && !MeetsNothing(w, T)) return float.NaN;
        w.clearOf = w.n;
        // NextSection's own sum
        float time = w.time + T;
        return float.IsNaN(time) ? 0f : time;
    }

    // Whether NextSection's goal and wall tests surely find nothing before the section ends at T. Every contact
    // the net tests take lies on the chord from the start to where the ball is at T, and each set's netting and
    // roof count only past a goal line; the walls are looked at only when that end is off the pitch. So with
    // both ends of the chord short of the goal lines (by more than rounding can move a point on it) and the
    // end on the pitch, nothing is met. Across the ground the ball goes no farther than its start velocity
    // times T (drag only shortens that), along that line when no sideways force bends it, else within that
    // reach plus the force's share in any direction: a box round that, well inside the pitch, holds the chord
    // without working out its end; only when it does not is the end worked out, as NextSection does it.
    private bool MeetsNothing(SectionWork w, float T)
    {
        v3d p = w.wp, v = w.wv, F = w.wf;
        if (!(T < 1000f) || !(MathF.Abs(p.vx) <= ShortOfGoalLine)) return false;
        if (K(Rolls(p, v, F)) >= 0.01f)
        {
            bool straight = F.vx == 0f && F.vy == 0f;
            float qx = p.vx, qy = p.vy, r = 0.05f;
            if (straight)
            {
                qx += v.vx * T * 1.001f;
                qy += v.vy * T * 1.001f;
            }
            else r += (MathF.Sqrt(v.vx * v.vx + v.vy * v.vy) * T + 0.5f * MathF.Sqrt(F.vx * F.vx + F.vy * F.vy) * T * T) * 1.001f;
            float x0 = MathF.Min(p.vx, qx) - r, x1 = MathF.Max(p.vx, qx) + r, y0 = MathF.Min(p.vy, qy) - r, y1 = MathF.Max(p.vy, qy) + r;
            if (x0 >= -ShortOfGoalLine && x1 <= ShortOfGoalLine && y0 >= -38.9f && y1 <= 38.9f) return true;
        }
        v3d q = w.p1;
        Eval(p, v, F, T, q, null);
        return MathF.Abs(q.vx) <= ShortOfGoalLine && MathF.Abs(q.vy) <= 39f;
    }

    // The side netting runs from the goal line to the back of the net and up to the bar: a plane of it
    // crossed anywhere else (out on the pitch, over the goal) is no net.
    private static bool SideNetAt(v3d q)
    {
        float ax = MathF.Abs(q.vx);
        return ax > 52f && ax < 53.83f && q.vz <= 2.44f;
    }

    private static void Lerp(v3d a, v3d b, float u, v3d res) =>
        v3d.set(res, a.vx + (b.vx - a.vx) * u, a.vy + (b.vy - a.vy) * u, a.vz + (b.vz - a.vz) * u);

    // The fraction at which p0-p1 crosses the plane (NaN when it does not), the point written into res.
    private static float Crossing(v3d p0, v3d p1, float px, float py, float pz, float nx, float ny, float nz, bool fromNormalSide, v3d res)
    {
        float pd = px * nx + py * ny + pz * nz;
        float s0 = p0.vx * nx + p0.vy * ny + p0.vz * nz - pd;
        float s1 = p1.vx * nx + p1.vy * ny + p1.vz * nz - pd;
        if (fromNormalSide ? !(s0 > 0f && s1 < 0f) : !(s0 * s1 < 0f)) return float.NaN;
        float t = s0 / (s0 - s1);
        Lerp(p0, p1, t, res);
        return t;
    }

    /// <summary>Where p0-p1 crosses the plane, when the two points lie strictly on opposite sides; else null.</summary>
    public static cVecFloat? intersectGoalPlane(v3d p0, v3d p1, v3d planePos, v3d planeNorm)
    {
        var res = new v3d();
        float t = Crossing(p0, p1, planePos.vx, planePos.vy, planePos.vz, planeNorm.vx, planeNorm.vy, planeNorm.vz, false, res);
        return float.IsNaN(t) ? null : new cVecFloat(t, res);
    }

    /// <summary>As intersectGoalPlane, crossing only from the normal's side to the far side.</summary>
    public static cVecFloat? intersectSidePlane(v3d p0, v3d p1, v3d planePos, v3d planeNorm)
    {
        var res = new v3d();
        float t = Crossing(p0, p1, planePos.vx, planePos.vy, planePos.vz, planeNorm.vx, planeNorm.vy, planeNorm.vz, true, res);
        return float.IsNaN(t) ? null : new cVecFloat(t, res);
    }

    /// <summary>
    /// Fills the ball's sample array (its own vectors, never past its end) from time 0 every timeStep up to
    /// time + timeStep; unless ignoreSideline, stops right after the first sample off the pitch.
    /// </summary>
    public v3d[] genPoints(cBall ball, float time, float timeStep, bool ignoreSideline)
    {
        v3d[] pts = ball.posList;
        int n = 0;
        position(0f, pts[n++]);
        // the reader gives position(k * timeStep) without walking the sections from the first each time
        var reader = new Reader(this, timeStep);
        for (int k = 1; n < pts.Length; k++)
        {
            float tau = k * timeStep;
            if (tau > time + timeStep) break;
            v3d p = reader.Position(k, pts[n++]);
            if (!ignoreSideline && (MathF.Abs(p.vx) > 52f || MathF.Abs(p.vy) > 39f)) break;
        }
        ball.posListLength = n;
        return pts;
    }

    /// <summary>The sample indices 1 .. steps-1 within a player's reach (below 2.1 m); [0] when none.</summary>
    public static List<int> prunePoints(v3d[] ballPoints, int steps, bool ignoreSideline)
    {
        var res = new List<int>();
        prunePoints(ballPoints, steps, ignoreSideline, res);
        return res;
    }

    /// <summary>As prunePoints, into a caller's list (cleared first) so a search allocates nothing.</summary>
    public static void prunePoints(v3d[] ballPoints, int steps, bool ignoreSideline, List<int> res)
    {
        res.Clear();
        for (int i = 1; i < steps; i++)
        {
            v3d p = ballPoints[i];
            if (!ignoreSideline && (MathF.Abs(p.vx) > 52f || MathF.Abs(p.vy) > 39f)) break;
            if (p.vz < 2.1f) res.Add(i);
        }
        if (res.Count == 0) res.Add(0);
    }

    /// <summary>Each of the first steps samples lies within box[0] (minimum) to box[1] (maximum), inclusive.</summary>
    public static bool stayInBox(v3d[] ballPoints, int steps, v3d[] box)
    {
        for (int i = 0; i < steps; i++)
        {
            v3d p = ballPoints[i];
            if (p.vx < box[0].vx || p.vx > box[1].vx || p.vy < box[0].vy || p.vy > box[1].vy) return false;
        }
        return true;
    }

    [ThreadStatic] private static collideData? scratch;

    /// <summary>The earliest contact of the sampled path with a goal frame or a line; null when there is none.</summary>
    public static cCollisionInfo? collidePoints(v3d[] ballPoints, cBall ball, int steps, bool checkPosts, float timeStep, float baseTime)
    {
        collideData c = scratch ??= new collideData();
        for (int i = 1; i < steps; i++)
        {
            v3d p0 = ballPoints[i - 1], p1 = ballPoints[i];
            c.ratio = 1f;
            c.postIndex = -1;
            if (checkPosts)
            {
                for (int g = 0; g < 2; g++)
                {
                    float xg = g == 0 ? 52f : -52f;
                    if (MathF.Max(p0.vx, p1.vx) < xg - 0.15f && g == 0) continue;
                    if (MathF.Min(p0.vx, p1.vx) > xg + 0.15f && g == 1) continue;
                    SweptAxis(p0, p1, xg, 3.66f, 2.44f, 1, 0.0225f, c, 2);
                    SweptAxis(p0, p1, xg, 3.66f, 2.44f, 2, 0.0225f, c, 1);
                    SweptSphere(p0, p1, xg, 3.66f, 2.44f, 0.0225f, c, 2);
                    SweptAxis(p0, p1, xg, -3.66f, 2.44f, 2, 0.0225f, c, 0);
                    SweptSphere(p0, p1, xg, -3.66f, 2.44f, 0.0225f, c, 2);
                }
            }
            float f = float.NaN;
            int b0 = 0, b1 = 0;
            if (p1.vx > 52f && p1.vx > p0.vx) { f = MathF.Max((52f - p0.vx) / (p1.vx - p0.vx), 0f); b0 = 0; b1 = 1; }
            else if (p1.vx < -52f && p1.vx < p0.vx) { f = MathF.Max((-52f - p0.vx) / (p1.vx - p0.vx), 0f); b0 = 0; b1 = 0; }
            if (!float.IsNaN(f) && f < c.ratio) { c.ratio = f; c.postIndex = -1; c.boundaryInfo[0] = b0; c.boundaryInfo[1] = b1; }
            f = float.NaN;
            if (p1.vy > 39f && p1.vy > p0.vy) { f = (39f - p0.vy) / (p1.vy - p0.vy); b1 = 1; }
            else if (p1.vy < -39f && p1.vy < p0.vy) { f = (-39f - p0.vy) / (p1.vy - p0.vy); b1 = 0; }
            if (!float.IsNaN(f) && f < c.ratio) { c.ratio = f; c.postIndex = -1; c.boundaryInfo[0] = 1; c.boundaryInfo[1] = b1; }
            if (c.ratio >= 1f) continue;

            float t = ((i - 1) + c.ratio) * timeStep;
            if (!(t > 0f)) t = 0.01f;
            t += baseTime;
            v3d vel = ball.getVelocity(t);
            var res = new cCollisionInfo { t = t, postIndex = c.postIndex };
            if (c.postIndex >= 0)
            {
                res.pos = v3d.clone(c.pos);
                res.pPos = v3d.clone(c.pos);
                res.vel = vel;
                res.pVel = v3d.scale(v3d.bounce(vel, c.normal), 0.5f, false);
                res.boundaryInfo[0] = 0;
                res.boundaryInfo[1] = 0;
                res.hitBoundary = false;
            }
            else
            {
                Lerp(p0, p1, c.ratio, p0);
                res.boundaryInfo[0] = c.boundaryInfo[0];
                res.boundaryInfo[1] = c.boundaryInfo[1];
                if (MathF.Abs(p0.vy) < 3.66f && p0.vz < 2.44f && c.boundaryInfo[0] == 0) res.boundaryInfo[0] = meConst.KEY_bGoal;
                res.pPos = p0;
                res.pVel = vel;
                res.p1 = p0;
                res.p2 = p1;
                res.postIndex = -1;
                res.hitBoundary = true;
            }
            return res;
        }
        return null;
    }

    /// <summary>The ball centre moving s0 to s1 against a cylinder along the axis through C; records an earlier contact in collide.</summary>
    public static void sweptSphereVAxis(v3d s0, v3d s1, v3d C, int axisIdx, float rad2, collideData collide, int postIndex) =>
        SweptAxis(s0, s1, C.vx, C.vy, C.vz, axisIdx, rad2, collide, postIndex);

    public static void sweptSphereVSphere(v3d s0, v3d s1, v3d C, float rad2, collideData collide, int postIndex) =>
        SweptSphere(s0, s1, C.vx, C.vy, C.vz, rad2, collide, postIndex);

    private static void SweptAxis(v3d s0, v3d s1, float cx, float cy, float cz, int axis, float rad2, collideData c, int postIndex)
    {
        float mx = s1.vx - s0.vx, my = s1.vy - s0.vy, mz = s1.vz - s0.vz;
        float wx = cx - s0.vx, wy = cy - s0.vy, wz = cz - s0.vz;
        if (axis == 0) { mx = 0f; wx = 0f; }
        else if (axis == 1) { my = 0f; wy = 0f; }
        else { mz = 0f; wz = 0f; }
        float L = MathF.Sqrt(mx * mx + my * my + mz * mz);
        if (L == 0f) return;
        float dx = mx / L, dy = my / L, dz = mz / L;
        float m = dx * wx + dy * wy + dz * wz;
        if (m <= 0f) return;
        float ex = wx - dx * m, ey = wy - dy * m, ez = wz - dz * m;
        float e2 = ex * ex + ey * ey + ez * ez;
        if (e2 >= rad2) return;
        float frac = MathF.Max(m - MathF.Sqrt(rad2 - e2), 0f) / L;
        if (frac > 1f) return;
        float px = s0.vx + (s1.vx - s0.vx) * frac, py = s0.vy + (s1.vy - s0.vy) * frac, pz = s0.vz + (s1.vz - s0.vz) * frac;
        float ac = axis == 0 ? px : axis == 1 ? py : pz;
        float lim = MathF.Abs(axis == 0 ? cx : axis == 1 ? cy : cz);
        if (ac < -lim || ac > lim) return;
        if (!(frac < c.ratio)) return;
        c.ratio = frac;
        v3d.set(c.pos, px, py, pz);
        float nx = px - cx, ny = py - cy, nz = pz - cz;
        if (axis == 0) nx = 0f;
        else if (axis == 1) ny = 0f;
        else nz = 0f;
        v3d.normalize(v3d.set(c.normal, nx, ny, nz), false);
        c.postIndex = postIndex;
    }

    private static void SweptSphere(v3d s0, v3d s1, float cx, float cy, float cz, float rad2, collideData c, int postIndex)
    {
        float mx = s1.vx - s0.vx, my = s1.vy - s0.vy, mz = s1.vz - s0.vz;
        float wx = cx - s0.vx, wy = cy - s0.vy, wz = cz - s0.vz;
        float L = MathF.Sqrt(mx * mx + my * my + mz * mz);
        if (L == 0f) return;
        float dx = mx / L, dy = my / L, dz = mz / L;
        float m = dx * wx + dy * wy + dz * wz;
        if (m <= 0f) return;
        float ex = wx - dx * m, ey = wy - dy * m, ez = wz - dz * m;
        float e2 = ex * ex + ey * ey + ez * ez;
        if (e2 >= rad2) return;
        float frac = MathF.Max(m - MathF.Sqrt(rad2 - e2), 0f) / L;
        if (frac > 1f || !(frac < c.ratio)) return;
        float px = s0.vx + mx * frac, py = s0.vy + my * frac, pz = s0.vz + mz * frac;
        c.ratio = frac;
        v3d.set(c.pos, px, py, pz);
        v3d.normalize(v3d.set(c.normal, px - cx, py - cy, pz - cz), false);
        c.postIndex = postIndex;
    }
}
