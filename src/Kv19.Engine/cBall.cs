namespace kv19;

/// <summary>The ball's part of an engine state.</summary>
public sealed class cBallState
{
    public p3dState movement = new();
    public string team = "";
    public int playerNum;
    public float zpos0;
    public float zpos1;
    /// <summary>When the flight was kicked: a keeper's handling reads it states later.</summary>
    public float kickTime;
}

/// <summary>
/// The match's ball: free on its current flight, or held and following its holder's run. It owns the
/// 600 sample vectors every flight search writes into.
/// </summary>
public sealed class cBall
{
    public const int SampleCount = 600;

    public p3d movement;
    public MatchPlayer? player;
    public float playerZPos0;
    public float playerZPos1;
    public float startTime;
    public v3d startVelocity = new(0f, 0f, 0f);
    public v3d startPosition = new(0f, 0f, 0f);
    public v3d angVel = new(0f, 0f, 0f);
    public v3d[] posList = new v3d[SampleCount];
    public int posListLength;
    // The reader a single search samples a flight into posList with, kept here off the search's stack: one search
    // at a time in a match, and nothing reads it after the search.
    internal p3d.Reader searchReader;
    public cSoccerEngine soccerEngine;
    public v3d currentPos = new(0f, 0f, 0f);

    public cBall(cSoccerEngine soccerEngine)
    {
        this.soccerEngine = soccerEngine;
        for (int i = 0; i < SampleCount; i++) posList[i] = new v3d(0f, 0f, 0f);
        movement = new p3d(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f));
    }

    private float MatchTime => soccerEngine.match?.time ?? 0f;
    private float MatchNextTime => soccerEngine.match?.nextStateTime ?? 0f;

    public void initState()
    {
        v3d.set(startVelocity, 0f, 0f, 0f);
        v3d.set(startPosition, 0f, 0f, 0f);
        move(new v3d(0f, 0f, 0f));
    }

    /// <summary>The ball at rest at v (a copy); the holder stays.</summary>
    public void move(v3d v) => movement = KickFlight(v, atRest);

    // a start velocity a flight copies (KickFlight only reads it)
    private readonly v3d atRest = new(0f, 0f, 0f);

    /// <summary>Makes the projectile the flight, working it out first when it has no sections yet.</summary>
    public void kick(p3d projectile, bool checkGoal, bool checkSides)
    {
        if (projectile.curveSections.Count == 0 || projectile.numSections == 0) projectile.preCalcSections(checkGoal, checkSides);
        movement = projectile;
        startTime = MatchTime;
    }

    /// <summary>The ball comes to rest where it is now, on the ground.</summary>
    public void stop()
    {
        v3d p = getPosition(0f, restartPos);
        p.vz = 0f;
        movement = KickFlight(p, atRest);
    }

    /// <summary>Held: the holder's position with the height blended over the state; free: the flight's.</summary>
    public v3d getPosition(float interval)
    {
        if (player == null) return movement.position(interval);
        v3d p = player.getPosition(interval);
        p.vz = playerZPos0;
        float next = MatchNextTime;
        if (interval > 0f && next > 0f) p.vz = playerZPos0 + interval / (next - MatchTime) * (playerZPos1 - playerZPos0);
        return p;
    }

    /// <summary>As getPosition, written into res.</summary>
    public v3d getPosition(float interval, v3d res)
    {
        if (player == null) return movement.position(interval, res);
        v3d p = player.run == null ? v3d.copyInto(player.startPosition, res) : cRun.position(player.run, interval, res);
        p.vz = playerZPos0;
        float next = MatchNextTime;
        if (interval > 0f && next > 0f) p.vz = playerZPos0 + interval / (next - MatchTime) * (playerZPos1 - playerZPos0);
        return p;
    }

    public v3d getVelocity(float interval) => player == null ? movement.velocity(interval) : player.getVelocity(interval);

    public float getStartTime() => startTime;

    /// <summary>Restarts the flight from where it is after the interval; the new flight has no sections yet.</summary>
    public void prepareNextState(float nextStateInterval)
    {
        // straight after a load nothing but the ball holds the loaded flight: it becomes the new one
        bool reuse = loadedFlight != null && ReferenceEquals(movement, loadedFlight) && loadedAt == StatesPrepared - 1;
        loadedFlight = null;
        if (!reuse) lentFrom = null;
        p3d? shell = reuse || StatesPrepared < 0 ? null : FreeRestart(movement);
        bool inPlace = reuse || shell != null;
        v3d p = inPlace ? restartPos : new v3d(), v = inPlace ? restartVel : new v3d();
        movement.stateAt(nextStateInterval, p, v);
        if (p.vz < 0f) p.vz = 0f;
        if (reuse)
        {
            GiveBack(movement);
            movement = movement.restartAt(p, v);
        }
        else if (shell != null) movement = shell.restartAt(p, v);
        else
        {
            movement = new p3d(p, v);
            if (StatesPrepared >= 0) KeepRestart(movement);
        }
        movement.position(0f, startPosition);
        movement.velocity(0f, startVelocity);
    }

    // Flights made here for a state's start. Only the ball holds such a flight and nobody is given its
    // start vectors or records (saves copy them, searches read it while it is the ball's): once the ball
    // is on another flight, one of them is made the next state's start, or takes a first load, in place.
    private p3d? restartA, restartB;

    private p3d? FreeRestart(p3d current)
    {
        if (restartA != null && !ReferenceEquals(restartA, current)) return restartA;
        if (restartB != null && !ReferenceEquals(restartB, current)) return restartB;
        return null;
    }

    private void KeepRestart(p3d made)
    {
        if (restartA == null) restartA = made;
        else restartB = made;
    }

    // Flights handed out for kicks (cPlayer.calcKick, calcFreeBall) and the count of states prepared when
    // each was handed out last. A kick's flight is read while its state is worked out and by the ball while
    // it is on it, and nobody keeps it or its vectors (saves copy them): once a state has been moved on
    // since and the ball is on another flight, it is rebuilt for the next kick. Made anew, these were a
    // third of all the bytes a match allocated.
    private readonly List<p3d> kickFlights = new(KickFlightsKept);
    private readonly List<int> kickFlightAt = new(KickFlightsKept);
    private const int KickFlightsKept = 8;

    /// <summary>
    /// A flight for a kick worked out now, set up exactly as new p3d(pos, vel) would be (pos and vel are only
    /// read); without a match, a new one.
    /// </summary>
    internal p3d KickFlight(v3d pos, v3d vel)
    {
        int count = StatesPrepared;
        if (count < 0) return new p3d(v3d.clone(pos), vel);
        for (int i = 0; i < kickFlights.Count; i++)
        {
            p3d f = kickFlights[i];
            if (kickFlightAt[i] >= count || ReferenceEquals(f, movement) || ReferenceEquals(f, parkedMovement)) continue;
            kickFlightAt[i] = count;
            return f.rebuild(pos, vel);
        }
        p3d made = p3d.createKick();
        if (kickFlights.Count < KickFlightsKept)
        {
            kickFlights.Add(made);
            kickFlightAt.Add(count);
        }
        return made.rebuild(pos, vel);
    }

    /// <summary>The ball's part of a snapshot, written into a spare record when given.</summary>
    public cBallState saveState(cBallState? oldState)
    {
        cBallState s = oldState ?? new cBallState();
        s.movement = p3d.serialize(movement, oldState?.movement);
        s.team = player?.team.homeAway ?? "";
        s.playerNum = player?.playerNum ?? 0;
        s.zpos0 = playerZPos0;
        s.zpos1 = playerZPos1;
        s.kickTime = startTime;
        return s;
    }

    // What the last load gave the ball, and the count of states prepared then (see cLoadedRun).
    private p3d? loadedFlight;
    private int loadedAt = -1;
    private readonly v3d restartPos = new(0f, 0f, 0f), restartVel = new(0f, 0f, 0f);

    private int StatesPrepared => soccerEngine.match?.statesPrepared ?? -2;

    public void loadState(cBallState state)
    {
        if (showing) keepShown();
        startTime = state.kickTime;
        int count = StatesPrepared;
        if (loadedFlight != null && count >= 0 && loadedAt == count && ReferenceEquals(movement, loadedFlight))
        {
            GiveBack(loadedFlight);
            Lend(state.movement);
            p3d.deserializeInto(state.movement, loadedFlight, spareSections);
        }
        else
        {
            // a first load goes into a start flight the ball has left, as it would into a new one
            p3d? shell = count >= 0 ? FreeRestart(movement) : null;
            Lend(state.movement);
            movement = loadedFlight = shell != null ? p3d.deserializeInto(state.movement, shell, spareSections) : p3d.deserialize(state.movement);
            if (shell == null && count >= 0 && (restartA == null || restartB == null)) KeepRestart(movement);
        }
        loadedAt = count;
        Loaded(state);
    }

    private void Loaded(cBallState state)
    {
        movement.velocity(0f, startVelocity);
        movement.position(0f, startPosition);
        player = null;
        if (state.team != "" && soccerEngine.match != null && soccerEngine.match.teams.TryGetValue(state.team, out MatchSide? side)
            && side.players.TryGetValue(state.playerNum, out MatchPlayer? holder))
            player = holder;
        playerZPos0 = state.zpos0;
        playerZPos1 = state.zpos1;
    }

    // Section records a load into one of the ball's own flights (restart flights, the loaded and the shown
    // one) left over, for the next load into one.
    private readonly List<cCurveSection> spareSections = new();

    // As the players (cPlayer.showState): the view's load of the shown state goes into a flight kept for
    // showing, with what the ball was parked beside it; the next generation takes that back.
    private bool showing;
    private p3d? showFlight;
    private p3d? parkedMovement, parkedLoaded;
    private int parkedLoadedAt;
    private p3dState? parkedLentFrom;
    private uint parkedLentMask;
    private bool parkedLentForceOwn;
    private MatchPlayer? parkedPlayer;
    private float parkedZ0, parkedZ1, parkedKickTime;
    private readonly v3d parkedPos = new(0f, 0f, 0f), parkedVel = new(0f, 0f, 0f);

    /// <summary>Loads state for showing: the same values a load gives, in the show flight, with what the ball was parked.</summary>
    public void showState(cBallState state)
    {
        if (!showing)
        {
            (parkedMovement, parkedLoaded, parkedLoadedAt) = (movement, loadedFlight, loadedAt);
            (parkedLentFrom, parkedLentMask, parkedLentForceOwn) = (lentFrom, lentMask, lentForceOwn);
            (parkedPlayer, parkedZ0, parkedZ1) = (player, playerZPos0, playerZPos1);
            parkedKickTime = startTime;
            v3d.copy(startPosition, parkedPos);
            v3d.copy(startVelocity, parkedVel);
            lentFrom = null;
            showing = true;
        }
        // nothing is worked out on the show flight: what it borrowed from the last shown state goes back
        p3d flight = showFlight ??= new p3d(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f));
        GiveBack(flight);
        Lend(state.movement);
        movement = p3d.deserializeInto(state.movement, flight, spareSections);
        startTime = state.kickTime;
        Loaded(state);
    }

    /// <summary>Back to what the ball was before the shown states (nothing worked out since).</summary>
    public void resumeState()
    {
        if (!showing) return;
        GiveBack(showFlight!);
        (movement, loadedFlight, loadedAt) = (parkedMovement!, parkedLoaded, parkedLoadedAt);
        (lentFrom, lentMask, lentForceOwn) = (parkedLentFrom, parkedLentMask, parkedLentForceOwn);
        (player, playerZPos0, playerZPos1) = (parkedPlayer, parkedZ0, parkedZ1);
        startTime = parkedKickTime;
        v3d.copy(parkedPos, startPosition);
        v3d.copy(parkedVel, startVelocity);
        Unpark();
    }

    /// <summary>The shown state stays the ball's as after a load: the show flight becomes its loaded flight.</summary>
    public void keepShown()
    {
        if (!showing) return;
        loadedFlight = showFlight;
        loadedAt = StatesPrepared;
        showFlight = null;
        Unpark();
    }

    private void Unpark()
    {
        (parkedMovement, parkedLoaded, parkedLentFrom, parkedPlayer) = (null, null, null, null);
        showing = false;
    }

    // The saved flight the loaded one borrows from, and which of its sections (and whether its force) had
    // vectors of their own before. Once the loaded flight lets go of them with nothing worked out since the
    // load (reloaded or restarted), nobody else can hold them: they are the record's own again, and the
    // next save into it writes them in place.
    private p3dState? lentFrom;
    private uint lentMask;
    private bool lentForceOwn;

    private void Lend(p3dState data)
    {
        lentFrom = data;
        lentMask = 0;
        for (int i = 0; i < data.numSections && i < 32; i++)
            if (data.curveSections[i].privateVectors) lentMask |= 1u << i;
        lentForceOwn = !data.forceLent;
    }

    private void GiveBack(p3d borrower)
    {
        p3dState? data = lentFrom;
        lentFrom = null;
        if (data == null) return;
        for (int i = 0; i < data.numSections && i < borrower.numSections && i < 32; i++)
        {
            cCurveSection s = data.curveSections[i], b = borrower.curveSections[i];
            if ((lentMask & (1u << i)) != 0 && ReferenceEquals(s.pos, b.pos) && ReferenceEquals(s.vel, b.vel) && ReferenceEquals(s.force, b.force))
                s.privateVectors = true;
        }
        if (lentForceOwn && ReferenceEquals(data.vForce, borrower.vForce)) data.forceLent = false;
    }

    public static v3d posFromMatchState(cState state) => state.ball!.movement.vInitPosition;

    public static v3d velFromMatchState(cState state) => state.ball!.movement.vInitVelocity;
}
