namespace kv19;

/// <summary>A stoppage of play: when it ended and how long it was.</summary>
public sealed class cStoppage
{
    public float t;
    public float len;

    /// <summary>Start of the engine state that recorded it, so a rollback can drop what cut states recorded.</summary>
    internal float recordedAt;

    public cStoppage(float t, float len)
    {
        this.t = t;
        this.len = len;
    }
}

/// <summary>What an engine state keeps of the referee.</summary>
public sealed class cRefState
{
    public int refState;
    public cRun? movement;
}

/// <summary>The outcome of a foul decision.</summary>
public sealed class cFoulResult
{
    public int isFoul;
    public int cardState;
    public float dangerLevel;
    public int refState;

    public cFoulResult(int isFoul, int cardState, float dangerLevel, int refState)
    {
        this.isFoul = isFoul;
        this.cardState = cardState;
        this.dangerLevel = dangerLevel;
        this.refState = refState;
    }
}

/// <summary>
/// The referee: decides fouls and cards, keeps the stoppages from which added time is worked out, and
/// is walked into place for foul and card scenes.
/// </summary>
public sealed class cReferee
{
    public const int FIFTY_FIFTY = 0, SLIDE = 1, TACKLE = 2;

    private static readonly float[] StyleDanger = { 0f, 14f, 18f, 19f, 21f, 22f };
    // Foul, warning, booking, sending-off. A booking from 0.975 rather than 0.981: with the higher line one
    // foul in nine was booked (real referees book about one in six), two bookings a match where leagues see 3-5.
    // A foul from 0.82 rather than 0.84: league tacklers, better than sides of no skill, gave 17.5 fouls a
    // match where leagues see 21-23. (A booking from 0.972 gave sides of no skill 0.3 red cards a match.)
    private static readonly float[] Thresholds = { 0.82f, 0.92f, 0.975f, 0.99997f };

    public List<cStoppage>[] stoppages = { new(), new(), new(), new() };
    public cSoccerEngine soccerEngine;
    public cMatch match;
    public object? currentVisual;
    public cRun movement;
    public int refState;
    public float lastRot, speedThisFrame, speed, velocity, rotationThisFrame, rotation, rotationChange, strafeValue, turnVelocity,
        smoothAmountRotation = 0.05f, smoothAmountSpeed = 0.05f, rotationFromVelThisFrame, rotationToBallThisFrame, rotationDiff,
        turnAmountNormalised, speedNow;
    public v3d currentPitchPos = new(0f, 0f, 0f);
    public v3d posLastFrame = new(0f, 0f, 0f);
    public bool turnRight;

    public cReferee(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        match = soccerEngine.match;
        movement = cMovement.standStill(new v3d(0f, 0f, 0f), 0f);
        movement.stop = 0f;
    }

    public void initState()
    {
        refState = refStates.NONE;
        movement = new cRun(new v3d(0f, 10f, 0f), new v3d(0f, 0f, 0f), 0f, null);
        resetStoppage();
    }

    public void resetStoppage() => stoppages = new List<cStoppage>[] { new(), new(), new(), new() };

    public cRefState saveState(cRefState? old)
    {
        cRefState s = old ?? new cRefState();
        s.refState = refState;
        s.movement = cRun.snapshot(movement, s.movement);
        return s;
    }

    private ParkedOfficial parked;

    /// <summary>Loads s for showing, with what he was before parked (see ParkedOfficial).</summary>
    public void showState(cRefState? s)
    {
        parked.Show(movement, refState);
        Load(s);
    }

    /// <summary>Back to the state he was parked at before the shown ones, which s must be; a load when nothing is parked.</summary>
    public void resumeState(cRefState? s)
    {
        // a state without him is loaded as ever: that load starts him afresh
        if (s != null && parked.Resume(ref movement, ref refState)) return;
        loadState(s);
    }

    /// <summary>The shown state stays his as after any load.</summary>
    public void keepShown() => parked.Keep();

    public void loadState(cRefState? s)
    {
        parked.Keep();
        Load(s);
    }

    private void Load(cRefState? s)
    {
        if (s == null)
        {
            initState();
            return;
        }
        refState = s.refState;
        movement = loaded.load(s.movement!, movement, soccerEngine.match?.statesPrepared ?? -2);
    }

    private readonly cLoadedRun loaded = new();

    public void prepareNextState(float interval) => movement = loaded.standingAfter(movement, interval, soccerEngine.match?.statesPrepared ?? -2);

    public v3d getPosition(float interval) => cRun.position(movement, interval);
    public v3d getVelocity(float interval) => cRun.vel(movement, interval);

    // standing and running to a foul are built in a run of his own the load and the prepare build in too
    public void standStill() => movement = loaded.standingNow(movement, soccerEngine.match?.statesPrepared ?? -2);

    public void move(v3d point, float speed)
    {
        v3d from = getPosition(0f);
        movement = new cRun(from, v3d.normScale(v3d.sub(point, from, true), speed, false), 0f, null);
    }

    public void setRun(cRun run) => movement = run;

    /// <summary>The referee's state from the state being run (the successor's in a TACKLE state).</summary>
    public void runState()
    {
        int s = match.engineState;
        Dictionary<string, object?>? info = match.engineStateInfo;
        if (s == engineStates.TACKLE)
        {
            s = match.nextEngineState;
            info = match.nextEngineStateInfo;
        }
        if (s >= engineStates.INJURY_ASSESS && s <= engineStates.INJURY_TEMP_WITHDRAWAL)
        {
            if (info != null && info.TryGetValue("foulEsi", out object? f) && f is Dictionary<string, object?> foul
                && foul.TryGetValue("type", out object? t) && t as string == "card")
                refState = refStates.ASSESS;
            return;
        }
        refState = s switch
        {
            engineStates.YELLOW_CARD => refStates.YELLOW_CARD,
            engineStates.RED_CARD => refStates.RED_CARD,
            engineStates.SENDING_OFF => refStates.AFTER_CARD,
            engineStates.TACKLE => refStates.NONE,
            engineStates.CARD_DECISION => refStates.ASSESS,
            engineStates.NO_CARD => refStates.WARNING,
            engineStates.SECOND_YELLOW_CARD => refStates.SECOND_YELLOW_CARD,
            _ => refStates.NONE,
        };
    }

    /// <summary>The point 2 m from him towards the player.</summary>
    public v3d getPlayerApproachPos(v3d playerPos)
    {
        v3d me = getPosition(0f);
        return v3d.add(me, v3d.normScale(v3d.sub(playerPos, me, true), 2f, false), false);
    }

    /// <summary>His 10 m viewing offset for a scene there, by pitch quarter, turned by a drawn quarter turn (one draw).</summary>
    public v3d getPretendRefPosition(v3d position)
    {
        v3d off = cMatch.getCorner(position) switch
        {
            "topRight" => new v3d(0f, 10f, 0f),
            "bottomLeft" => new v3d(0f, -10f, 0f),
            "bottomRight" => new v3d(-10f, 0f, 0f),
            _ => new v3d(10f, 0f, 0f),
        };
        return v3d.rotateXY(off, soccerEngine.rand.Float() * MathF.PI / 2f, false);
    }

    /// <summary>From the viewing offset straight towards the foul, standing 4 m from it after time seconds.</summary>
    public void runToFoulPos(v3d foulPos, float time)
    {
        v3d off = getPretendRefPosition(foulPos);
        v3d start = v3d.set(foulFrom, foulPos.vx + off.vx, foulPos.vy + off.vy, foulPos.vz + off.vz);
        v3d vel = v3d.normScale(v3d.sub(foulPos, start, true, foulVel), 6f / time, false);
        movement = loaded.fresh(movement, start, vel, time, soccerEngine.match?.statesPrepared ?? -2);
    }

    // where the run to a foul starts and its velocity, worked out here and copied into his run
    private readonly v3d foulFrom = new(0f, 0f, 0f), foulVel = new(0f, 0f, 0f);

    /// <summary>Away along a new viewing offset of his own position, without end.</summary>
    public void withdrawFromPos(float time)
    {
        v3d me = getPosition(0f);
        v3d dir = v3d.normalize(getPretendRefPosition(me), false);
        movement = new cRun(me, v3d.scale(dir, 10f / time, false), 0f, null);
    }

    public void recordStoppage(float t, float len, int period)
    {
        if (period < 0 || period > 3) return;
        stoppages[period].Add(new cStoppage(t, len) { recordedAt = match?.time ?? 0f });
    }

    /// <summary>The stoppage seconds of the period that ended by t, in list order up to the first later one.</summary>
    public float getStoppageTime(float t, int period)
    {
        if (period < 0 || period > 3) return 0f;
        float sum = 0f;
        foreach (var s in stoppages[period])
        {
            if (s.t > t) break;
            sum += s.len;
        }
        return sum;
    }

    /// <summary>Added minutes: (stoppage seconds + 30) / 60, halves to even, at most 6.</summary>
    public float getStoppageMinutes(float t, int period) =>
        MathF.Min(MathF.Round((getStoppageTime(t, period) + 30f) / 60f, MidpointRounding.ToEven), 6f);

    /// <summary>Forgets the stoppages recorded by states starting at or after t; a rollback regenerates those states.</summary>
    public void dropStoppagesFrom(float t)
    {
        foreach (var list in stoppages) list.RemoveAll(s => s.recordedAt >= t);
    }

    /// <summary>
    /// The foul decision for a challenge: its danger from the style, the closing speed and the tackler's
    /// skewed skill, one draw, then the outcome level with the friendly, sendings-off and keeper limits.
    /// </summary>
    public static cFoulResult checkForFoul(cSoccerEngine soccerEngine, int tackleType, MatchPlayer tackled, MatchPlayer tackler, float time, IReadOnlyList<float> tacklerYCs)
    {
        cMatch m = soccerEngine.match;
        int style = m.squads[m.teamInPlay].currentInst.tacklingstyle;
        if (tacklerYCs.Count > 0) style = Math.Max(1, style - 2);
        style = Math.Clamp(style, 1, 5);
        FoulReads at = m.foulReads ??= new FoulReads();
        float closing = v3d.length(v3d.sub(cPlayer.VelocityAt(tackler, time, at.tackler), cPlayer.VelocityAt(tackled, time, at.tackled), false));
        float A = m.ball.getPosition(time, at.ball).vz > 1.2f ? tackler.attributes.aerialAbility : tackler.attributes.tackling;
        float danger = 0.35f * closing + ((1f - (A * 0.5f + 0.5f)) * 10f + 10f) + StyleDanger[style];
        float r = soccerEngine.rand.Float();
        float p = MathF.Pow(r, 100f / danger);
        if (cSoccerEngine.inPenaltyArea(cPlayer.PositionAt(tackler, time, at.where), tackled.team.goalDirection)) p = MathF.Pow(p, 28f);
        if (tackleType == SLIDE) p = MathF.Pow(p, 0.25f);
        int level = 0;
        foreach (float th in Thresholds)
            if (p >= th) level++;
        if (m.seController?.competitionType == meConst.COMPETITION_TYPE_FRIENDLY && level >= 3) level = 2;
        if (soccerEngine.matchStats.teams[tackler.team.homeAway].rc >= 2 && level >= 3)
        {
            level = 2;
            danger = 0f;
        }
        if (tackler.teamPos == 1 && level >= 2) level = 1;
        switch (level)
        {
            case 0: return new cFoulResult(0, engineStates.NO_CARD, danger, refStates.NONE);
            case 1: return new cFoulResult(1, engineStates.NO_CARD, danger, refStates.NONE);
            case 2: return new cFoulResult(2, engineStates.NO_CARD, danger, refStates.WARNING);
            case 3 when tacklerYCs.Count == 0:
                tackler.updateFormAddons(cSoccerEngine.formAddonTypes.YELLOW_CARD);
                return new cFoulResult(3, engineStates.YELLOW_CARD, danger, refStates.YELLOW_CARD);
            case 3:
                tackler.updateFormAddons(cSoccerEngine.formAddonTypes.RED_CARD);
                return new cFoulResult(3, engineStates.SECOND_YELLOW_CARD, danger, refStates.SECOND_YELLOW_CARD);
            default:
                tackler.updateFormAddons(cSoccerEngine.formAddonTypes.RED_CARD);
                return new cFoulResult(4, engineStates.RED_CARD, danger, refStates.RED_CARD);
        }
    }

    // What a foul decision reads of the two and the ball, written afresh by each decision: it keeps none
    // of them, and one runs at a time in a match.
    internal sealed class FoulReads
    {
        public readonly v3d tackler = new(0f, 0f, 0f), tackled = new(0f, 0f, 0f), ball = new(0f, 0f, 0f), where = new(0f, 0f, 0f);
    }

}
