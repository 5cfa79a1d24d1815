// Giving a player his run for the state: by speed, by arrival time, or placed; once per state.
namespace kv19;

public partial class cPlayer
{
    public override float move(v3d target, int transition, float speed) => move(target, transition, speed, 0f, 0f, 1f);

    private readonly v3d moveTarget = new(0f, 0f, 0f);

    /// <summary>This state's run to v; 0 and nothing changes when he has already moved.</summary>
    public float move(v3d v, int transition, float exactSpeed, float time, float stopAtEnd, float accelMul)
    {
        startPosition.vz = 0f;
        v3d p1 = startPosition;
        // a working vector: the runs below copy it, except one on the spot, which is given its own
        v3d p2 = v3d.set(moveTarget, v.vx, v.vy, 0f);
        if (playerMoved) return 0f;
        cRun r;
        cRun? before = run;
        if (transition < 1)
        {
            startPosition = new v3d(v.vx, v.vy, 0f);
            r = cRun.make(TakeShell(), startPosition, new v3d(0f, 0f, 0f), 0f, null);
        }
        else if (transition == 1)
        {
            cGoal? gl = GoalInTheWay(p1, p2);
            bool onTheSpot = p1.vx == p2.vx && p1.vy == p2.vy && p1.vz == p2.vz;
            if (gl != null) r = avoidGoal(gl, v3d.clone(p1), p2, exactSpeed);
            else if (onTheSpot)
            {
                // standing where he is: all three first vectors are ones nobody holds
                cRun? shell = TakeShell();
                v3d at = v3d.copyInto(p2, TakeFree(ref freePos)), still = v3d.set(TakeFree(ref freeVel), 0f, 0f, 0f);
                r = cRun.make(shell, at, still, 0.01f, v3d.set(TakeFree(ref freeAcc), 0f, 0f, 0f));
                r.ownFirst = true;
            }
            else
            {
                // the start and first acceleration go into vectors nobody holds; the velocity is his start velocity
                cRun? shell = TakeShell();
                v3d from = v3d.copyInto(p1, TakeFree(ref freePos)), acc0 = TakeFree(ref freeAcc);
                r = cMovement.moveBySpeed(from, p2, exactSpeed, startVelocity, maxAccel() * accelMul, shell, acc0, freeVel);
                cRunSection s0 = r.First;
                TookRest(s0);
                if (ReferenceEquals(s0.pos, from) && ReferenceEquals(s0.acc, acc0)) r.ownFirstPosAcc = true;
                else (freePos, freeAcc) = (from, acc0);
            }
        }
        else
        {
            cGoal? gl = GoalInTheWay(p1, p2);
            if (gl != null)
            {
                r = avoidGoal(gl, v3d.clone(p1), p2, exactSpeed);
                if (r.stop > 0f && time > 0f) cRun.scale(r, time / r.stop);
            }
            else
            {
                // as a move by speed: the start and first acceleration in vectors nobody holds
                cRun? shell = TakeShell();
                v3d from = TakeFree(ref freePos), acc0 = TakeFree(ref freeAcc);
                r = cMovement.moveByTime(p1, p2, time, startVelocity, maxAccel() * accelMul, shell, from, acc0);
                cRunSection s0 = r.First;
                if (ReferenceEquals(s0.pos, from) && ReferenceEquals(s0.acc, acc0)) r.ownFirstPosAcc = true;
                else (freePos, freeAcc) = (from, acc0);
            }
            cRunSection last = r.sections[r.numSections - 1];
            exactSpeed = v3d.length(last.vel);
        }
        if (transition >= 1)
        {
            float ms = maxSpeed();
            effort = ms > 0f ? MathF.Min(exactSpeed / ms, 1f) : 1f;
        }
        cRun? replaced = oldRun;
        oldRun = before;
        run = r;
        NoteGiven(r);
        LetGo(replaced);
        playerMoved = true;
        runFromFormation = false;
        if (stopAtEnd > 0f) cRun.stopAtEnd(r, stopAtEnd);
        return r.stop == 0f ? 0.1f : r.stop;
    }

    // removeRun, then move(v, 1, exactSpeed): shell is his run, which the swap back would let go of and the
    // move take back from the spares; his old run stays his old run. A goal in the way goes the long way.
    // plan: when given, lane k of it has the run's numbers worked out, and v is a spot on the ground that is
    // none of his vectors: it is read as it is (nothing here writes it, and the runs copy it). His top speed
    // and acceleration are then the plan's, read from him when it was made.
    private float MoveIn(cRun shell, v3d v, float exactSpeed, float[]? plan, int k)
    {
        startPosition.vz = 0f;
        v3d p1 = startPosition;
        v3d p2 = plan != null && BitConverter.SingleToInt32Bits(v.vz) == 0 ? v : v3d.set(moveTarget, v.vx, v.vy, 0f);
        if (GoalInTheWay(p1, p2) != null)
        {
            removeRun();
            return move(v, 1, exactSpeed, 0f, 0f, 1f);
        }
        // the spares as they are once the shell has gone in and come out again
        if (spareOld != null && spareNew != null) (spareOld, spareNew) = (spareNew, null);
        cRun r;
        if (p1.vx == p2.vx && p1.vy == p2.vy && p1.vz == p2.vz)
        {
            Unpack(shell);
            v3d at = v3d.copyInto(p2, TakeFree(ref freePos)), still = v3d.set(TakeFree(ref freeVel), 0f, 0f, 0f);
            r = cRun.make(shell, at, still, 0.01f, v3d.set(TakeFree(ref freeAcc), 0f, 0f, 0f));
            r.ownFirst = true;
        }
        else
        {
            v3d from, acc0;
            if (shell.ownFirst)
            {
                // as Unpack then two TakeFrees: its position and acceleration are taken straight back
                cRunSection f = shell.First;
                (from, acc0) = (v3d.copyInto(p1, f.pos), f.acc);
                (freePos, freeVel, freeAcc) = (null, f.vel, null);
                shell.ownFirst = false;
            }
            else
            {
                Unpack(shell);
                from = v3d.copyInto(p1, TakeFree(ref freePos));
                acc0 = TakeFree(ref freeAcc);
            }
            // as moveBySpeed: the start is not the target here
            r = plan != null ? cMovement.FromPlan(plan, k, from, p2, startVelocity, exactSpeed, plan[cMovement.InAcc * cMovement.PlanWidth + k], shell, acc0, freeVel)
                : cMovement.moveBySpeed(from, p2, exactSpeed, startVelocity, maxAccel(), shell, acc0, freeVel);
            cRunSection s0 = r.First;
            TookRest(s0);
            if (ReferenceEquals(s0.pos, from) && ReferenceEquals(s0.acc, acc0)) r.ownFirstPosAcc = true;
            else (freePos, freeAcc) = (from, acc0);
        }
        float ms = plan != null ? plan[cMovement.InMaxSpeed * cMovement.PlanWidth + k] : maxSpeed();
        effort = ms > 0f ? MathF.Min(exactSpeed / ms, 1f) : 1f;
        // r is the shell, so it is his run already
        NoteGiven(r);
        playerMoved = true;
        runFromFormation = false;
        return r.stop == 0f ? 0.1f : r.stop;
    }

    // A planned run from rest starts with a velocity of its own, written into his free one when he has one:
    // the run holds it now.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void TookRest(cRunSection s0)
    {
        if (freeVel != null && ReferenceEquals(s0.vel, freeVel)) freeVel = null;
    }

    /// <summary>A standing run of 0.1 s where he is, unless he has already moved; 0.1, its length, either way.</summary>
    public override float standStill()
    {
        if (playerMoved) return 0.1f;
        // built in a spare of his, as a move is: the run holds his start position itself, as a new standing
        // run would, and its zero vectors are ones nobody else holds
        cRun? shell = TakeShell();
        v3d still = v3d.set(TakeFree(ref freeVel), 0f, 0f, 0f), noAcc = v3d.set(TakeFree(ref freeAcc), 0f, 0f, 0f);
        cRun r = cRun.make(shell, startPosition, still, 0.1f, noAcc);
        cRun? replaced = oldRun;
        oldRun = run;
        run = r;
        NoteGiven(r);
        LetGo(replaced);
        playerMoved = true;
        runFromFormation = false;
        return 0.1f;
    }

    /// <summary>
    /// His run becomes a standing run where he starts, ending at stop, as a new standing run from a copy of
    /// his start would be, but built in a spare of his; the run it replaces is let go of.
    /// </summary>
    internal void standHere(float stop) => Stand(stop, false);

    /// <summary>standHere, but where his run has him now (his start without a run).</summary>
    internal void standWhereRunStarts(float stop) => Stand(stop, true);

    private void Stand(float stop, bool whereRunHasHim)
    {
        cRun? replaced = run;
        cRun? shell = TakeShell();
        v3d at = TakeFree(ref freePos);
        if (whereRunHasHim && replaced != null) cRun.position(replaced, 0f, at);
        else v3d.copyInto(startPosition, at);
        v3d still = v3d.set(TakeFree(ref freeVel), 0f, 0f, 0f), noAcc = v3d.set(TakeFree(ref freeAcc), 0f, 0f, 0f);
        cRun r = cRun.make(shell, at, still, stop, noAcc);
        r.ownFirst = true;
        run = r;
        LetGo(replaced);
    }

    /// <summary>Brakes to a stop at 8 m/s² and stays there for time seconds more.</summary>
    public void pause(float time)
    {
        // the run he had is let go of: nothing else keeps it
        cRun? replaced = run;
        run = Paused(time);
        playerMoved = true;
        LetGo(replaced);
    }

    /// <summary>
    /// pause(time) as a run his next leg is appended to, built in a spare of his (the legs then fill its
    /// records instead of growing new ones); the run before it becomes his old run.
    /// </summary>
    internal void pauseBeforeRun(float time)
    {
        cRun r = Paused(time);
        cRun? replaced = oldRun;
        oldRun = run;
        run = r;
        playerMoved = true;
        LetGo(replaced);
    }

    // The braking run of a pause from where his run starts, built in a spare of his and in vectors nobody
    // holds, so the run's first vectors and halt are its own.
    private cRun Paused(float time)
    {
        cRun? shell = TakeShell();
        v3d from = TakeFree(ref freePos), fromVel = TakeFree(ref freeVel), a = TakeFree(ref freeAcc);
        if (run == null)
        {
            v3d.copy(startPosition, from);
            v3d.copy(startVelocity, fromVel);
        }
        else cRun.state(run, 0f, from, fromVel);
        float l = v3d.length(fromVel);
        if (l > 0f) v3d.set(a, fromVel.vx / l, fromVel.vy / l, fromVel.vz / l);
        else v3d.set(a, 0f, 0f, 0f);
        v3d.scale(a, -8f, false);
        cRun r = cRun.make(shell, from, fromVel, v3d.length(fromVel) / 8f, a);
        r.ownFirst = true;
        cRun.addOwnHalt(r, r.stop);
        r.stop += time;
        return r;
    }

    /// <summary>Jogs to the tunnel, the bench or the substitutes' entrance; the run's end time.</summary>
    public float leavePitch(string type)
    {
        cPlaces pl = soccerEngine.places;
        int d = side.dirIndex;
        v3d target = type == "tunnel" ? pl.tunnel : type == "bench" ? pl.bench[d] : pl.subEntrance[d];
        return move(target, 1, jogSpeed, 0f, 0f, 1f);
    }

    public void followMovement(cRun r)
    {
        if (playerMoved) return;
        oldRun = run;
        run = cRun.copy(r, null);
        playerMoved = true;
        runFromFormation = false;
    }

    public float moveScaled(v3d v, float exactSpeed, float minTime)
    {
        float t = move(v, 1, exactSpeed, 0f, 0f, 1f);
        if (t > 0f && minTime > t && run != null)
        {
            cRun.scale(run, minTime / t);
            return minTime;
        }
        return t;
    }

    public float getRunEndTime() => run?.stop ?? 0f;

    /// <summary>The point dist metres from vPoint toward his own goal centre, on the ground.</summary>
    public v3d blockPos(v3d vPoint, float dist)
    {
        var d = new v3d(-52f * team.goalDirection - vPoint.vx, -vPoint.vy, 0f);
        v3d.setLengthXY(d, dist, false);
        return new v3d(vPoint.vx + d.vx, vPoint.vy + d.vy, 0f);
    }

    /// <summary>Clamps a side-frame point into the own penalty area less delta (no lower bound on x).</summary>
    public void clampToPenaltyArea(v3d point, float delta)
    {
        v2d pa = soccerEngine.matchSetup.dimensions.penaltyarea;
        float maxX = pa.x - 52f - delta, maxY = pa.y / 2f - delta;
        if (point.vx > maxX) point.vx = maxX;
        point.vy = Math.Clamp(point.vy, -maxY, maxY);
    }

    /// <summary>Both sides into their shapes for the ball at pos; the longer time, at least 0.1.</summary>
    public float formationsToPos(v3d pos, string teamInPlay, cFormationOptions? options)
    {
        var inPlay = (cTeam)match.teams[teamInPlay];
        float t1 = inPlay.formationToBallPos(pos, teamInPlay, options);
        float t2 = inPlay.getOtherTeam().formationToBallPos(pos, teamInPlay, options);
        return MathF.Max(0.1f, MathF.Max(t1, t2));
    }

    // The way round a goal: where he is on it and where it ends, and the next corner, read by the legs
    // and the box tests only; one way is planned at a time in a match.
    internal sealed class GoalWay
    {
        public readonly v3d at = new(0f, 0f, 0f), end = new(0f, 0f, 0f), to = new(0f, 0f, 0f);
    }

    private void Leg(float x, float y, GoalWay w)
    {
        v3d to = v3d.set(w.to, x, y, 0f);
        if (run != null)
        {
            run = cMovement.append(this, to, 4f, 10f, 1, 1f);
            return;
        }
        // the first leg, as append plans it from his start, but in a spare of his and in first vectors
        // nobody else holds (the velocity too: the plan makes a new one only from rest)
        cRun? shell = TakeShell();
        v3d from = v3d.copyInto(startPosition, TakeFree(ref freePos)), vel = v3d.copyInto(startVelocity, TakeFree(ref freeVel));
        cRun r = cMovement.moveTo(from, to, vel, 4f, 10f, shell, TakeFree(ref freeAcc));
        if (!ReferenceEquals(r.First.vel, vel)) freeVel = vel;
        r.ownFirst = true;
        run = r;
    }

    /// <summary>A run from start to end round the goal's frame and net, in legs at 4 m/s.</summary>
    public cRun avoidGoal(cGoal goal, v3d start, v3d end, float speed)
    {
        bool a = cRun.pointInsideAABB(start, goal.goalAABB), b = cRun.pointInsideAABB(end, goal.goalAABB);
        if (a && b) return cMovement.moveBySpeed(v3d.clone(start), v3d.clone(end), 4f, startVelocity, maxAccel());
        run = null;
        GoalWay w = match.goalWay ??= new GoalWay();
        v3d q = v3d.set(w.at, start.vx, start.vy, 0f);
        v3d e = v3d.set(w.end, end.vx, end.vy, 0f);
        if (a)
        {
            // Out of the goal straight to its line first.
            run = cMovement.moveBySpeed(v3d.clone(start), new v3d(52f * goal.sign, start.vy, 0f), 4f, startVelocity, maxAccel());
            v3d.set(q, 52f * goal.sign, start.vy, 0f);
        }
        if (b)
        {
            float c = MathF.Abs(end.vy) > MathF.Abs(start.vy) ? MathF.Sign(end.vy) : MathF.Sign(start.vy);
            // The end is held 0.1 m clear of the nets, on the goal's side of each (the boxes keep their upper
            // corner first): short of the back net and inside both side nets. An end left in a net could never
            // be reached round it, and the legs would circle the net to the last of them.
            if (goal.sign > 0f) e.vx = MathF.Min(e.vx, goal.goalAABBback[1].x - 0.1f);
            else e.vx = MathF.Max(e.vx, goal.goalAABBback[0].x + 0.1f);
            e.vy = MathF.Max(e.vy, goal.goalAABBside1[0].y + 0.1f);
            e.vy = MathF.Min(e.vy, goal.goalAABBside0[1].y - 0.1f);
            for (int n = 0; n < 20; n++)
            {
                bool hits = (goal.sign * q.vx > 52f && cRun.lineSegVAABB(q, e, goal.goalAABBback))
                    || (q.vy > 0f && cRun.lineSegVAABB(q, e, goal.goalAABBside0))
                    || (q.vy < 0f && cRun.lineSegVAABB(q, e, goal.goalAABBside1));
                if (!hits) break;
                v2d[] box;
                float side;
                bool inFront = (goal.sign > 0f && q.vx < 52f) || (goal.sign < 0f && q.vx > -52f);
                if (inFront || MathF.Abs(q.vy) > 3.66f)
                {
                    box = q.vy > 0f ? goal.goalAABBside0 : goal.goalAABBside1;
                    side = q.vy > 0f ? -goal.sign : goal.sign;
                }
                else
                {
                    box = goal.goalAABBback;
                    side = -c;
                }
                cRun.AABBEdge(q, e, box, side, out float cx, out float cy);
                Leg(cx, cy, w);
                v3d.set(q, cx, cy, 0f);
            }
        }
        else
        {
            v2d[] box = goal.goalAABBwhole;
            q = cRun.projectPointOutOfAABB(q, box, -1, -1);
            e = cRun.projectPointOutOfAABB(e, box, -1, -1);
            float side = cRun.getAABBSide(q, e, box);
            for (int n = 0; n < 20; n++)
            {
                if (!cRun.lineSegVAABB(q, e, box)) break;
                cRun.AABBEdge(q, e, box, side, out float cx, out float cy);
                Leg(cx, cy, w);
                v3d.set(q, cx, cy, 0f);
            }
        }
        Leg(e.vx, e.vy, w);
        return run!;
    }

    /// <summary>The goal whose frame lies across the straight run, or null.</summary>
    // Nearly every run stays between the goal lines: that is told where the run is planned, and the goals
    // are looked up, out of line, only for one that does not.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private cGoal? GoalInTheWay(v3d p1, v3d p2) =>
        p1.vx > 52f || p2.vx > 52f || p1.vx < -52f || p2.vx < -52f ? GoalAcross(p1, p2) : null;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private cGoal? GoalAcross(v3d p1, v3d p2)
    {
        if ((p1.vx > 52f || p2.vx > 52f) && cRun.lineSegVAABB(p1, p2, match.goals[1].goalAABBwhole)) return match.goals[1];
        if ((p1.vx < -52f || p2.vx < -52f) && cRun.lineSegVAABB(p1, p2, match.goals[0].goalAABBwhole)) return match.goals[0];
        return null;
    }
}
