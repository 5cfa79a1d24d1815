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
}
