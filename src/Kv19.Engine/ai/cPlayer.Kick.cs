// Turning a kick towards a target into a ball flight, and describing a ball that nobody reaches.
namespace kv19;

public partial class cPlayer
{
    private p3d? trialKick;

    /// <summary>The flight his trial kicks are worked out in; each trial kick overwrites the last.</summary>
    internal p3d TrialKick => trialKick ??= p3d.createTrial();

    // Working vectors of a kick, trial or real, read before his next one (a flight copies what it keeps).
    private readonly v3d trialFrom = new(0f, 0f, 0f), trialVel = new(0f, 0f, 0f);

    private void ReleaseBall()
    {
        cBall ball = match.ball;
        if (ball.player == null) return;
        v3d at = ball.player.getPosition(0f);
        at.vz = ball.playerZPos0;
        ball.move(at);
        ball.player = null;
    }

    /// <summary>Flight from the ball to vPoint: speed from the range by distance (not capped), optional lift, height fit and curl.</summary>
    // the speeds a kick of his is worked out between: read at once by the kick (and a pass's receiving time), never kept
    private readonly cRange kickSpeed = new(0f, 0f);

    private cRange KickSpeed(float min, float max)
    {
        kickSpeed.min = min;
        kickSpeed.max = max;
        return kickSpeed;
    }

    public p3d calcKick(v3d vPoint, cRange speedRange, float launchAngle, v3d? curl, float friction, float airFriction, bool stayFlat, p3d? trial = null)
    {
        ReleaseBall();
        v3d P = match.ball.getPosition(0f, trialFrom);
        if (MathF.Abs(vPoint.vx - P.vx) < 0.001f && MathF.Abs(vPoint.vy - P.vy) < 0.001f)
        {
            vPoint.vx += 0.01f;
            vPoint.vy += 0.01f;
        }
        // the way along the ground in locals (a vector written and read back held up the root behind it)
        float Dx = vPoint.vx - P.vx, Dy = vPoint.vy - P.vy;
        float d = v3d.length(Dx, Dy, 0f);
        float v = speedRange.min + d / 60f * (speedRange.max - speedRange.min);
        v3d V = v3d.set(trialVel, Dx / d * v, Dy / d * v, 0f);
        if (launchAngle > 0f) v3d.rotateZ(V, launchAngle, false);
        p3d flight = trial != null ? trial.rebuild(P, V) : match.ball.KickFlight(P, V);
        if (friction > 0f) flight.setFriction(friction, 0f);
        if (airFriction > 0f) flight.setAirFriction(airFriction);
        float c = v3d.getLengthXY(flight.vInitVelocity);
        float k = flight.mass / flight.airFriction;
        float q = 1f - d / (k * c);
        // the flight time is read only to lift the ball to the target's height or to curl it: a flat ball along
        // the ground without curl (the back pass, the ball into space along the ground) takes no logarithm
        bool lift = !(stayFlat && vPoint.vz == 0f), curled = curl != null && v3d.length(curl) > 0f;
        if (q > 0f && (lift || curled))
        {
            float T = -k * MathF.Log(q);
            float g = flight.vForce.vz;
            if (lift)
                flight.vInitVelocity.vz = (vPoint.vz - P.vz - 0.5f * g * T * T) / T;
            if (curled)
            {
                v3d V0 = flight.vInitVelocity;
                // as calcFreeBall's curl: the flight adds both into its own and keeps neither
                v3d s = v3d.set(curlSwerve, -curl!.vx, 0f, curl.vz);
                v3d.rotateXY(s, -MathF.Atan2(V0.vx, V0.vy), false);
                v3d F = v3d.scale(v3d.copyInto(s, curlForce), -2f / (k * (1f - MathF.Exp(-T / k))), false);
                float fl = v3d.length(F);
                if (fl > 120f)
                {
                    v3d.scale(F, 120f / fl, false);
                    v3d.scale(s, 120f / fl, false);
                }
                v3d.add(flight.vInitVelocity, s, false);
                flight.addForce(F);
            }
        }
        flight.preCalcSections(false, false);
        return flight;
    }

    // The sine and cosine of the last elevation lofted at: his balls into space all go up at the same one.
    private float loftAngle = float.NaN, loftSin = float.NaN, loftCos = float.NaN, loftSinCos = float.NaN;

    /// <summary>A lofted flight at a fixed elevation that lands at end, from the ball's current position.</summary>
    public p3d calcKickFromAngle(float angle, v3d start, v3d end, float gravity, v3d? curl, p3d? trial = null) =>
        calcKickFromAngle(angle, start, end, gravity, curl, trial, true);

    /// <summary>
    /// As calcKickFromAngle; without sections, the flight has only its start and force until the caller works
    /// them out (preCalcSections(true, true)), which it must before the flight is read along its way.
    /// </summary>
    internal p3d calcKickFromAngle(float angle, v3d start, v3d end, float gravity, v3d? curl, p3d? trial, bool sections)
    {
        // As calcKick: a target on the ball is moved so that a direction exists; an elevation of 0 has no range.
        if (MathF.Abs(end.vx - start.vx) < 0.001f && MathF.Abs(end.vy - start.vy) < 0.001f)
        {
            end.vx += 0.01f;
            end.vy += 0.01f;
        }
        float a = MathF.Max(angle, 0.01f);
        if (!cGameutil.SameBits(a, loftAngle))
        {
            loftAngle = a;
            loftSin = MathF.Sin(a);
            loftCos = MathF.Cos(a);
            loftSinCos = loftSin * loftCos;
        }
        // the way in locals, as calcKick has it
        float Dx = end.vx - start.vx, Dy = end.vy - start.vy;
        float d = v3d.length(Dx, Dy, 0f);
        float V0 = MathF.Sqrt(d * 4.905f / loftSinCos);
        float vz = V0 * loftSin;
        float T0 = 2f * vz / 9.81f;
        float h = d / (4f * (1f - MathF.Exp(-T0 / 4f)));
        v3d vel = v3d.set(trialVel, Dx / d * h, Dy / d * h, vz);
        return calcFreeBall(vel, 9.81f, curl, trial, sections);
    }

    /// <summary>A new flight from the ball's position; a curl swerves it out and back onto its line by landing.</summary>
    public override p3d calcFreeBall(v3d velocity, float gravity, float curl) => calcFreeBall(velocity, gravity, (v3d?)null);

    public p3d calcFreeBall(v3d velocity, float gravity, v3d? curl, p3d? trial = null) => calcFreeBall(velocity, gravity, curl, trial, true);

    // a curl's swerve and force, worked out for the flight and added into its own (calcKick and calcFreeBall)
    private readonly v3d curlSwerve = new(0f, 0f, 0f), curlForce = new(0f, 0f, 0f);

    private p3d calcFreeBall(v3d velocity, float gravity, v3d? curl, p3d? trial, bool sections)
    {
        v3d start = match.ball.getPosition(0f, trialFrom);
        p3d flight = trial != null ? trial.rebuild(start, velocity) : match.ball.KickFlight(start, velocity);
        flight.setGravity(gravity);
        if (curl != null && v3d.length(curl) > 0f)
        {
            float vz = velocity.vz, z0 = MathF.Max(start.vz, 0f);
            float T = (vz + MathF.Sqrt(vz * vz + 2f * gravity * z0)) / gravity;
            // the swerve and its force are added into the flight's own velocity and force, and read for nothing else
            v3d s = v3d.set(curlSwerve, -curl.vx, 0f, curl.vz);
            v3d.rotateXY(s, -MathF.Atan2(velocity.vx, velocity.vy), false);
            v3d F = v3d.scale(v3d.copyInto(s, curlForce), -2f / T, false);
            float fl = v3d.length(F);
            if (fl > 120f)
            {
                v3d.scale(F, 120f / fl, false);
                v3d.scale(s, 120f / fl, false);
            }
            v3d.add(flight.vInitVelocity, s, false);
            flight.addForce(F);
        }
        if (sections) flight.preCalcSections(true, true);
        match.ball.player = null;
        return flight;
    }

    // his velocity as the curl reads it
    private readonly v3d curlVel = new(0f, 0f, 0f);

    /// <summary>Random sideways curl for a cross or long ball: one draw, none for a player standing or running at the target.</summary>
    public v3d getCrossCurl(v3d passPos) => CrossCurl(passPos, new v3d(0f, 0f, 0f));

    /// <summary>getCrossCurl written into the option's own curl, which it then holds: a kick only reads it.</summary>
    internal v3d CrossCurl(v3d passPos, cOption o) => o.curl = CrossCurl(passPos, o.ownCurl);

    private v3d CrossCurl(v3d passPos, v3d res)
    {
        v3d w = VelocityAt(this, 0f, curlVel), at = StandsAt(this);
        float tx = passPos.vx - at.vx, ty = passPos.vy - at.vy;
        float side = MathF.Sign(-(w.vx * ty - w.vy * tx));
        float r = soccerEngine.rand.Float();
        return v3d.set(res, side * r * 7f, 0f, 0f);
    }

    public float getMaxPassSpeed() => soccerEngine.matchSetup.kick.place.max;

    /// <summary>Lists a long ball out over the nearer touch line, up to 10 m upfield, at a score nothing else beats.</summary>
    public void kickIntoTouch(List<cDecisionScore> decisionScores)
    {
        v3d at = StandsAt(this);
        float r = soccerEngine.rand.Float();
        var pass = new v3d(at.vx + 10f * r, 50f * MathF.Sign(at.vy), 0f);
        cOption o = NewOption(cSoccerEngine.actions.LONG_BALL);
        o.passPos = pass;
        CrossCurl(pass, o);
        o.radius = 0f;
        decisionScores.Add(Scored(10000f, o));
    }

    /// <summary>The information of the next state for a ball that crossed a line or met the frame; engineState is that state.</summary>
    // the state comes out beside the information: a dictionary wrapping the two (and the state boxed) was
    // made for every ball that went dead, and read once
    public Dictionary<string, object?> createDeadBallEngineStateInfo(cCollisionInfo collInfo, out int engineState)
    {
        cMatch m = match;
        var info = new Dictionary<string, object?>(7)
        {
            ["type"] = "deadBall",
            ["pVel"] = collInfo.pVel,
            ["pPos"] = v3d.clone(collInfo.pPos),
            ["boundaryInfo"] = collInfo.boundaryInfo,
            ["post"] = collInfo.postIndex,
        };
        MatchSide home = m.teams[meConst.KEY_home];
        MatchSide defending = collInfo.pPos.vx * home.goalDirection > 0f ? m.teams[meConst.KEY_away] : home;
        info["keeper"] = defending.teamPos.TryGetValue(1, out MatchPlayer? k) ? k.playerNum : 0;
        if ((m.engineState == engineStates.KEEPER_MAKING_SAVE || m.engineState == engineStates.HITTING_POST)
            && m.engineStateInfo != null && m.engineStateInfo.TryGetValue("players", out object? carried))
            info["players"] = carried;
        else
            info["players"] = new[] { new cPlayerID(m.playerOnBall, m.teamInPlay), new cPlayerID(m.prevPlayerOnBall, m.prevTeamInPlay) };
        engineState = collInfo.hitBoundary
            ? (collInfo.boundaryInfo[0] == 2 ? engineStates.GOAL : engineStates.OUT_OF_PLAY)
            : engineStates.HITTING_POST;
        return info;
    }
}
