// Giving a player his run for the state: by speed, by arrival time, or placed; once per state.
namespace kv19;

public partial class cPlayer
{
    public override float move(v3d target, int transition, float speed) => move(target, transition, speed, 0f, 0f, 1f);

    /// <summary>This state's run to v; 0 and nothing changes when he has already moved.</summary>
    public float move(v3d v, int transition, float exactSpeed, float time, float stopAtEnd, float accelMul)
    {
        startPosition.vz = 0f;
        v3d p1 = startPosition;
        var p2 = new v3d(v.vx, v.vy, 0f);
        if (playerMoved) return 0f;
        cRun r;
        if (transition < 1)
        {
            startPosition = new v3d(v.vx, v.vy, 0f);
            r = new cRun(startPosition, new v3d(0f, 0f, 0f), 0f, null);
        }
        else if (transition == 1)
        {
            r = cMovement.moveBySpeed(v3d.clone(p1), p2, exactSpeed, startVelocity, maxAccel() * accelMul);
        }
        else
        {
            r = cMovement.moveByTime(v3d.clone(p1), p2, time, startVelocity, maxAccel() * accelMul);
            cRunSection last = r.sections[r.numSections - 1];
            exactSpeed = v3d.length(last.vel);
        }
        if (transition >= 1)
        {
            float ms = maxSpeed();
            effort = ms > 0f ? MathF.Min(exactSpeed / ms, 1f) : 1f;
        }
        oldRun = run;
        run = r;
        playerMoved = true;
        runFromFormation = false;
        if (stopAtEnd > 0f) cRun.stopAtEnd(r, stopAtEnd);
        return r.stop == 0f ? 0.1f : r.stop;
    }

    /// <summary>A standing run of 0.1 s where he is, unless he has already moved.</summary>
    public override void standStill()
    {
        if (playerMoved) return;
        oldRun = run;
        run = cMovement.standStill(startPosition, 0.1f);
        playerMoved = true;
        runFromFormation = false;
    }

    /// <summary>Brakes to a stop at 8 m/s² and stays there for time seconds more.</summary>
    public void pause(float time)
    {
        cRun r = cRun.runToStop(getPosition(0f), getVelocity(0f), 8f);
        v3d end = cRun.position(r, r.stop);
        cRun.addSection(r, r.stop, end, new v3d(0f, 0f, 0f), null);
        r.stop += time;
        run = r;
        playerMoved = true;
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
}
