namespace kv19;

public sealed class cPhysioState
{
    public int physioState;
    public cRun? movement;
}

public sealed class cMedicState
{
    public int medicState;
    public cRun? movement;
}

/// <summary>
/// What an official was before the view loaded a shown state: the next generation goes on from the state
/// he was parked at (nothing worked out since), so it takes him back as the players and the ball are
/// taken back, rather than loading that state again.
/// </summary>
internal struct ParkedOfficial
{
    private cRun? run;
    private int state;
    private bool held;

    /// <summary>Parks his run and state unless a shown state already holds him.</summary>
    public void Show(cRun current, int currentState)
    {
        if (!held) (run, state, held) = (current, currentState, true);
    }

    /// <summary>Whether he was parked; if so, his run and state are back.</summary>
    public bool Resume(ref cRun movement, ref int currentState)
    {
        if (!held) return false;
        (movement, currentState) = (run!, state);
        Keep();
        return true;
    }

    /// <summary>The shown state stays his: nothing is parked.</summary>
    public void Keep() => (run, held) = (null, false);
}

/// <summary>The physio: runs on from the tunnel for an injury that needs treatment.</summary>
public sealed class cPhysio
{
    public cRun movement;
    public int physioState;
    public cSoccerEngine soccerEngine;
    public cMatch match;
    public object? currentVisual;
    public float lastRot, speedThisFrame, speed, velocity, rotationThisFrame, rotation, rotationChange, strafeValue, turnVelocity,
        smoothAmountRotation = 0.05f, smoothAmountSpeed = 0.05f, rotationFromVelThisFrame, rotationToBallThisFrame, rotationDiff,
        turnAmountNormalised, speedNow;
    public v3d currentPitchPos = new(0f, 0f, 0f);
    public v3d posLastFrame = new(0f, 0f, 0f);
    public bool turnRight;

    public cPhysio(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        match = soccerEngine.match;
        movement = Standing(new v3d(0f, 0f, 0f));
    }

    internal static cRun Standing(v3d at) => new(at, new v3d(0f, 0f, 0f), 0f, null);

    public void initState()
    {
        physioState = physioStates.NONE;
        movement = Standing(new v3d(0f, 0f, 0f));
    }

    public cPhysioState saveState(cPhysioState? old)
    {
        cPhysioState s = old ?? new cPhysioState();
        s.physioState = physioState;
        s.movement = cRun.snapshot(movement, s.movement);
        return s;
    }

    private ParkedOfficial parked;

    /// <summary>Loads s for showing, with what he was before parked (see ParkedOfficial).</summary>
    public void showState(cPhysioState? s)
    {
        parked.Show(movement, physioState);
        Load(s);
    }

    /// <summary>Back to the state he was parked at before the shown ones, which s must be; a load when nothing is parked.</summary>
    public void resumeState(cPhysioState? s)
    {
        // a state without him is loaded as ever: that load starts him afresh
        if (s != null && parked.Resume(ref movement, ref physioState)) return;
        loadState(s);
    }

    /// <summary>The shown state stays his as after any load.</summary>
    public void keepShown() => parked.Keep();

    public void loadState(cPhysioState? s)
    {
        parked.Keep();
        Load(s);
    }

    private void Load(cPhysioState? s)
    {
        if (s == null)
        {
            initState();
            return;
        }
        physioState = s.physioState;
        movement = loaded.load(s.movement!, movement, soccerEngine.match?.statesPrepared ?? -2);
    }

    private readonly cLoadedRun loaded = new();

    public void prepareNextState(float interval) => movement = loaded.standingAfter(movement, interval, soccerEngine.match?.statesPrepared ?? -2);
    public v3d getPosition(float interval) => cRun.position(movement, interval);
    public v3d getVelocity(float interval) => cRun.vel(movement, interval);
    public void standStill() => movement = Standing(getPosition(0f));

    public void move(v3d point, float speed)
    {
        v3d from = getPosition(0f);
        movement = new cRun(from, v3d.normScale(v3d.sub(point, from, true), speed, false), 0f, null);
    }

    public void setPhysioState(int code) => physioState = code;
    public void setRun(cRun run) => movement = run;

    public void runState() => physioState = physioInPlay() ? physioStates.ASSESS : physioStates.NONE;

    /// <summary>On the pitch in 402, 403, 404, 406, 407, and in 405 after treatment (403 or 404).</summary>
    public bool physioInPlay()
    {
        int s = match.engineState;
        if (s == engineStates.INJURY_PHYSIO_RUN_ON || s == engineStates.INJURY_PHYSIO_ASSESS || s == engineStates.INJURY_MEDICS_ASSESS
            || s == engineStates.INJURY_WITHDRAWAL || s == engineStates.INJURY_TEMP_WITHDRAWAL)
            return true;
        return s == engineStates.INJURY_NO_WITHDRAWAL
            && (match.prevEngineState == engineStates.INJURY_PHYSIO_ASSESS || match.prevEngineState == engineStates.INJURY_MEDICS_ASSESS);
    }

    /// <summary>From the tunnel to the target at a drawn speed between jog and sprint (one draw); the arrival time.</summary>
    public float runToFoulPos(v3d target, float time)
    {
        float speed = soccerEngine.rand.minMax(cMatchSetup.movements["jog"], cMatchSetup.movements["sprint"]);
        v3d from = v3d.clone(soccerEngine.places.tunnel);
        float dist = v3d.dist(from, target);
        movement = cMovement.createRunFromTo(from, v3d.clone(target), speed);
        return dist / speed;
    }

    /// <summary>Straight towards the tunnel at the speed, without end; the time to the tunnel.</summary>
    public float withdrawFromPos(float speed)
    {
        v3d from = getPosition(0f);
        float dist = v3d.dist(from, soccerEngine.places.tunnel);
        movement = new cRun(from, v3d.normScale(v3d.sub(soccerEngine.places.tunnel, from, true), speed, false), 0f, null);
        return dist / speed;
    }
}

/// <summary>The medics: in this game they stay at the centre spot and only their state code changes.</summary>
public sealed class cMedic
{
    public cRun movement;
    public int medicState;
    public cSoccerEngine soccerEngine;

    public cMedic(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        movement = cPhysio.Standing(new v3d(0f, 0f, 0f));
    }

    public void initState()
    {
        medicState = medicsStates.NONE;
        movement = cPhysio.Standing(new v3d(0f, 0f, 0f));
    }

    public cMedicState saveState(cMedicState? old)
    {
        cMedicState s = old ?? new cMedicState();
        s.medicState = medicState;
        s.movement = cRun.snapshot(movement, s.movement);
        return s;
    }

    private ParkedOfficial parked;

    /// <summary>Loads s for showing, with what he was before parked (see ParkedOfficial).</summary>
    public void showState(cMedicState? s)
    {
        parked.Show(movement, medicState);
        Load(s);
    }

    /// <summary>Back to the state he was parked at before the shown ones, which s must be; a load when nothing is parked.</summary>
    public void resumeState(cMedicState? s)
    {
        // a state without him is loaded as ever: that load starts him afresh
        if (s != null && parked.Resume(ref movement, ref medicState)) return;
        loadState(s);
    }

    /// <summary>The shown state stays his as after any load.</summary>
    public void keepShown() => parked.Keep();

    public void loadState(cMedicState? s)
    {
        parked.Keep();
        Load(s);
    }

    private void Load(cMedicState? s)
    {
        if (s == null)
        {
            initState();
            return;
        }
        medicState = s.medicState;
        movement = loaded.load(s.movement!, movement, soccerEngine.match?.statesPrepared ?? -2);
    }

    private readonly cLoadedRun loaded = new();

    public void prepareNextState(float interval) => movement = loaded.standingAfter(movement, interval, soccerEngine.match?.statesPrepared ?? -2);
    public v3d getPosition(float interval) => cRun.position(movement, interval);
    public v3d getVelocity(float interval) => cRun.vel(movement, interval);
    public void standStill() => movement = cPhysio.Standing(getPosition(0f));
    public void setMedicsState(int code) => medicState = code;

    public void move(v3d point, float speed)
    {
        v3d from = getPosition(0f);
        movement = new cRun(from, v3d.normScale(v3d.sub(point, from, true), speed, false), 0f, null);
    }

    /// <summary>ASSESS in 404, and in a 406 straight after 404.</summary>
    public void runState()
    {
        cMatch m = soccerEngine.match;
        bool assess = m.engineState == engineStates.INJURY_MEDICS_ASSESS
            || (m.engineState == engineStates.INJURY_WITHDRAWAL && m.prevEngineState == engineStates.INJURY_MEDICS_ASSESS);
        medicState = assess ? medicsStates.ASSESS : medicsStates.NONE;
    }

    /// <summary>Like the physio's run on, arriving 10 s later.</summary>
    public float runToFoulPos(v3d target, float time)
    {
        float speed = soccerEngine.rand.minMax(cMatchSetup.movements["jog"], cMatchSetup.movements["sprint"]);
        v3d from = v3d.clone(soccerEngine.places.tunnel);
        float dist = v3d.dist(from, target);
        movement = cMovement.createRunFromTo(from, v3d.clone(target), speed);
        return dist / speed + 10f;
    }

    /// <summary>Towards the tunnel at a drawn speed between 4 m/s and the jog, without end.</summary>
    public float withdrawFromPos()
    {
        float walk = cMatchSetup.movements["walk"], jog = cMatchSetup.movements["jog"];
        float speed = soccerEngine.rand.minMax(walk + (jog - walk) / 2f, jog);
        v3d from = getPosition(0f);
        float dist = v3d.dist(from, soccerEngine.places.tunnel);
        movement = new cRun(from, v3d.normScale(v3d.sub(soccerEngine.places.tunnel, from, true), speed, false), 0f, null);
        return dist / speed;
    }
}
