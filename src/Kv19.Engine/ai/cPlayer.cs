// One footballer inside the match: skewed skills, fitness, freshness and form, speeds, his run for the
// state and his entry in the state history.
namespace kv19;

/// <summary>Kinds of independent action.</summary>
public static class indyTypes
{
    public const int FROZEN = 0, SLIDING = 1, DIVING = 2, THROWIN = 3, TACKLED = 4, TUTORIAL = 5, TUTRUN = 6, HEADER = 7, CONTROLLED = 8;
}

/// <summary>Form types of a player, from his formation spot.</summary>
public static class formPlayerTypes
{
    public const int KEEPER = 1, DEFENDER = 2, MIDFIELD = 3, FORWARD = 4;
}

/// <summary>Events that may add to a player's form.</summary>
public static class formAddonTypes
{
    public const int GOAL = 1, YELLOW_CARD = 2, OWN_GOAL = 3, RED_CARD = 4, LOSING = 5;
}

/// <summary>One player's entry in a side's saved state.</summary>
public sealed class cPlayerState
{
    public int playerNum, teamPos;
    /// <summary>His run's values, in the record itself; every save into the record writes them again.</summary>
    public cSavedRun run;
    /// <summary>The run before it, which a move of his may swap back to (see hasOldRun), kept the same way.</summary>
    public cSavedRun oldRun;
    public bool hasOldRun;
    public float freshness, startTime, formSuccess, formTries, formAddons, workDone;
    public int blockerNum;
    public float paceScale, paceTime;
    public bool standingOff;
    // carried from state to state: the effort not yet worked into his freshness, his independent action's end
    public float effort, indyTime;
    public int indyType;
    public bool runFromFormation, independent;
}

/// <summary>A player with a position.</summary>
public sealed class cPlayerPos
{
    public cPlayer player;
    public v3d pos;

    public cPlayerPos(cPlayer player, v3d pos)
    {
        this.player = player;
        this.pos = pos;
    }
}

public sealed class cPlayerTime
{
    public float time;
    public int playerNum;

    public cPlayerTime(int playerNum, float time)
    {
        this.playerNum = playerNum;
        this.time = time;
    }
}

public partial class cPlayer : MatchPlayer
{
    public enum Foot { RIGHT = 0, LEFT = 1, BOTH = 2 }

    private static readonly float[] FitnessToFreshnessCurve = { 0f, 0f, 78.5f, 0.85f, 85f, 0.92f, 100f, 1f };
    private static readonly float[] FreshnessToFitnessCurve = { 0f, 0f, 0.85f, 78.5f, 0.92f, 85f, 1f, 100f };

    // What every save, show and resume of him reads or writes is declared first. The runtime lays out his
    // references, then his four-byte fields, then his flags, each kind in the order declared, the first flags
    // in the room left after the match player's fields: so these take a few lines of the object, not seven.
    public bool onPitch;
    public bool playerMoved;
    public bool standOff;

    // What the last load gave him. The view loads the state it shows and the next frame loads the newest
    // again: with no state worked out between, nothing can have taken hold of these, so they are refilled.
    private cRun? loadedRun;
    private v3d? loadedStart, loadedVel;
    private int loadedAt = -1;

    // The view's load of the state it shows goes into a run and start vectors kept for showing only,
    // and what he was before stays parked beside them, untouched: the next generation goes on from that
    // (resumeState) instead of loading the newest state again. The show run is never let go of.
    private cRun? showRun;
    private v3d? showStart, showVel;
    private cRun? parkedRun;
    private v3d? parkedStart, parkedVel;
    private cPlayerState? shownFrom;
    private int shownSaves;

    // The record his last save put his old run into, and its save count then. Nearly every state his old run
    // is the one he had at that save, and nothing but a move of his changes a run once it is his old run:
    // only one made his run again (swapped back) can be moved. While he has not given it another old run nor
    // swapped back to it, and nothing has saved into that record since, the record holds it as it stands.
    private cPlayerState? oldRunFrom;
    private int oldRunFromSaves;

    public int blockerNum;
    public float freshness;
    public float workDone;
    public float startTime;
    public float formSuccess, formTries, formAddons;

    public cTravel? travel;
    public float indyTime;
    public int type;
    public SeFixtureInfo.SeFixtureInfoTeamData teamInfo;

    /// <summary>His run before this one, which a move of his may swap back to.</summary>
    public cRun? oldRun
    {
        get => previousRun;
        set
        {
            previousRun = value;
            oldRunFrom = null;
        }
    }

    private cRun? previousRun;
    public bool runFromFormation;
    public float walkSpeed, jogSpeed, sprintSpeed, walkRange, jogRange;
    public float effort;
    public SeFixtureInfo.SePlayerInfo playerSetup;
    public cSoccerEngine soccerEngine;
    /// <summary>Set for the players a substitution or swap moves, so the view keeps their names up while they walk.</summary>
    public bool showNameOverride;
    /// <summary>The view has shown the override through the substitution; it clears both in the next state.</summary>
    public bool subStarted;

    public cPlayer(cTeam team, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, int playerNum, cSoccerEngine soccerEngine)
        : base(team, playerNum, teamInfo.players[playerNum]!)
    {
        passDistShort = new float[] { 0, -1, 3, 0, 10, 1, 15, 1, 25, 0, 100, 0 };
        passDistMixed = new float[] { 0, -1, 3, 0, 10, 1, 20, 1, 30, 0, 100, 0 };
        passDistDirect = new float[] { 0, -1, 5, 0, 15, 1, 40, 1, 100, 0 };
        passSideBothFlanks = new float[] { 0, 1, 0.25f, 0.5f, 0.35f, 0, 0.65f, 0, 0.75f, 0.5f, 100, 1 };
        passSideMiddle = new float[] { 0, 0, 0.25f, 0, 0.35f, 1, 0.65f, 1, 0.75f, 0, 100, 0 };
        passSideRightFlank = new float[] { 0, 0, 0.6f, 0, 0.7f, 1, 100, 1 };
        passSideLeftFlank = new float[] { 0, 1, 0.3f, 1, 0.4f, 0, 100, 0 };
        upfieldShort = new float[] { 0, 2, 0.25f, 1, 1, 1 };
        upfieldMixed = new float[] { 0, 2, 0.25f, 1, 1, 1 };
        downfieldShort = new float[] { 0, -2, 0.35f, 0, 0.8f, 0, 1, -1 };
        downfieldMixed = new float[] { 0, -2, 0.35f, 0, 0.8f, 0, 1, -1 };
        backpassDist = new float[] { 0, -1, 5, 0, 10, 1, 100, 1 };
        paceScale = 1f;
        type = formPlayerTypes.DEFENDER;
        freshness = 1f;
        formSuccess = 1.5f;
        formTries = 2.5f;

        this.soccerEngine = soccerEngine;
        this.teamInfo = teamInfo;
        teamPos = playerNum;
        playerSetup = teamInfo.players[playerNum]!;
        attributes = new MatchAttributes();

        run = new cRun(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), 0f, null);
        startPosition = new v3d(0f, 0f, 0f);

        walkSpeed = cMatchSetup.movements["walk"];
        jogSpeed = cMatchSetup.movements["jog"];
        sprintSpeed = cMatchSetup.movements["sprint"];
        walkRange = jogSpeed - walkSpeed;
        jogRange = sprintSpeed - jogSpeed;
    }

    public cTeam side => (cTeam)team;
    public cMatch match => soccerEngine.match;

    /// <summary>(value / 20)^1.5: the quotient in single precision, the power in double.</summary>
    public static float Skew(float value) => Skew(value, 1.5f);

    private static float Skew(float value, float skew) => (float)Math.Pow(value / 20f, skew);

    /// <summary>Starts a spell on the pitch: at the match start, and for a player coming on.</summary>
    public void initState()
    {
        startPosition = new v3d(0f, 0f, 0f);
        startVelocity = new v3d(0f, 0f, 0f);
        run = new cRun(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), 0f, null);
        playerMoved = false;
        startTime = match.time;
        SeFixtureInfo.SePlayerInfo s = playerSetup;
        MatchAttributes a = attributes;
        a.aerialAbility = Skew(s.aerialAbility); a.pace = Skew(s.pace); a.strength = Skew(s.strength);
        a.aggression = Skew(s.aggression); a.composure = Skew(s.composure); a.concentration = Skew(s.concentration);
        a.creativity = Skew(s.creativity); a.leadership = Skew(s.leadership); a.movement = Skew(s.movement);
        a.positioning = Skew(s.positioning); a.workRate = Skew(s.workRate); a.commandOfArea = Skew(s.commandOfArea);
        a.distribution = Skew(s.distribution); a.handling = Skew(s.handling); a.oneOnOnes = Skew(s.oneOnOnes);
        a.shotStopping = Skew(s.shotStopping); a.flair = Skew(s.flair); a.marking = Skew(s.marking);
        a.tackling = Skew(s.tackling); a.finishing = Skew(s.finishing); a.dribbling = Skew(s.dribbling);
        a.longshots = Skew(s.longshots); a.crossing = Skew(s.crossing); a.control = Skew(s.control);
        a.longPassing = Skew(s.longPassing); a.passing = Skew(s.passing); a.corners = Skew(s.corners);
        a.freekicks = Skew(s.freekicks); a.penalties = Skew(s.penalties); a.stamina = Skew(s.stamina);
        a.volleying = Skew(s.volleying); a.savingPenalties = Skew(s.savingPenalties);
        a.fitness = s.fitness;
        freshness = fitnessToFreshness(a.fitness);
        soccerEngine.matchStats.updateFitness(team.homeAway, playerNum, getFitness());
    }

    /// <summary>A raw 1-20 value to the power skew of its fraction of 20; play skews by 1.5 with Skew.</summary>
    public float skewAttribute(float attr, float skew) => Skew(attr, skew);

    /// <summary>Spreads a fraction about one half by bias; origin is not read.</summary>
    public float equalise(float attr, float bias, float origin) => (attr - 0.5f) * bias + 0.5f;

    // Attribute names by index: those every player has, then an outfield player's and a keeper's own.
    private static readonly Dictionary<int, string> CommonNames = new()
    {
        [0] = "aggression", [1] = "composure", [2] = "concentration", [4] = "pace", [5] = "strength", [6] = "aerialAbility", [8] = "leadership",
    };
    private static readonly Dictionary<int, string> OutfieldNames = new()
    {
        [7] = "flair", [10] = "marking", [11] = "tackling", [12] = "positioning", [13] = "creativity", [14] = "movement", [15] = "finishing",
        [16] = "dribbling", [17] = "longshots", [18] = "crossing", [19] = "control", [20] = "longPassing", [21] = "passing", [22] = "corners",
        [23] = "freekicks", [24] = "penalties", [25] = "stamina", [27] = "workrate",
    };
    private static readonly Dictionary<int, string> KeeperNames = new()
    {
        [10] = "commandOfArea", [11] = "distribution", [12] = "handling", [13] = "oneOnOnes", [14] = "shotStopping", [15] = "positioning",
        [16] = "savingPenalties",
    };

    /// <summary>The field name of an attribute index, a keeper's or an outfield player's; the empty string for none.</summary>
    public string indexToName(int index, bool isKeeper) =>
        CommonNames.TryGetValue(index, out string? c) ? c : (isKeeper ? KeeperNames : OutfieldNames).TryGetValue(index, out string? n) ? n : "";

    public v3d getStartPosition() => startPosition;
    public void setStartPosition(v3d pos) => startPosition = pos;
    public void setTeamPos(int pos) => teamPos = pos;
    public int getPlayerNum() => playerNum;
    public MatchAttributes getCurrentAttributes() => attributes;

    public static float fitnessToFreshness(float fitness) => cGameutil.scoreFromArray(fitness, FitnessToFreshnessCurve);

    public override float getFitness() => cGameutil.scoreFromArray(freshness, FreshnessToFitnessCurve);

    public void calcFreshness()
    {
        if (workDone > 1f) workDone = 1f;
        float reserve = cMatchSetup.MIN_FRESHNESS + attributes.stamina * (cMatchSetup.MAX_FRESHNESS - cMatchSetup.MIN_FRESHNESS);
        float loss = teamPos == 1 ? 1f - 0.96f : 1f - reserve;
        freshness = MathF.Max(attributes.fitness / 100f - loss * workDone, 0.2f);
        soccerEngine.matchStats.updateFitness(team.homeAway, playerNum, getFitness());
    }

    public void updateWorkdone(float timeTaken) => AddWork(timeTaken / 5000f);

    // updateWorkdone with the state's share of the time, timeTaken / 5000, worked out by the caller: a side's
    // pass over its players divides once, not once a player
    internal void AddWork(float share)
    {
        // no test of a flat-out run (1) or none (0) first: the power gives those exactly too, and which of
        // the three a player's effort is follows no pattern the branch predictor learns
        workDone += (float)(share * FourthPower(effort));
        effort = 0f;
    }

    /// <summary>Math.Pow(x, 4) bit for bit, mostly without the library call.</summary>
    internal static double FourthPower(float x)
    {
        // x² is exact in double, so (x²)² is x⁴ rounded once, and the fused error term is how far x⁴ lies from
        // it. The library's pow errs by little more than half a unit in the last place, so it gives the same
        // double unless x⁴ lies near a halfway point (within 0.01 of a unit: checked over every float, the nearest
        // that rounds the other way lies 0.0089 from one); there it is asked.
        double e = x, e2 = e * e, q = e2 * e2;
        double err = Math.FusedMultiplyAdd(e2, e2, -q);
        double halfUnit = BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(q) & 0x7FF0000000000000L) * (1.0 / 9007199254740992.0);
        // a zero (either sign) has no unit to measure by: its power is +0, as the library's is
        return (Math.Abs(err) < 0.98 * halfUnit) | (q == 0.0) ? q : Math.Pow(e, 4);
    }

    public void injuryFreshness(float amount)
    {
        float reserve = cMatchSetup.MIN_FRESHNESS + attributes.stamina * (cMatchSetup.MAX_FRESHNESS - cMatchSetup.MIN_FRESHNESS);
        workDone += amount / (1f - reserve);
    }

    // sealed: a side's ratings read the fields below straight (cTeam.Performances)
    public sealed override float getForm(float time) => Form(formSuccess, formTries, formAddons, startTime, time);

    /// <summary>The form a player with these saved fields has at time (getForm).</summary>
    public static float Form(cPlayerState s, float time) => Form(s.formSuccess, s.formTries, s.formAddons, s.startTime, time);

    private static float Form(float formSuccess, float formTries, float formAddons, float startTime, float time) =>
        Form(formSuccess, formTries, formAddons, FormWeight(startTime, time));

    /// <summary>How much his record counts in his form at time, from when he came on: all of it after 50 minutes.</summary>
    internal static float FormWeight(float startTime, float time) => MathF.Min((time - startTime) * 0.02f / 60f, 1f);

    /// <summary>The form from these fields with his record weighing w (FormWeight).</summary>
    internal static float Form(float formSuccess, float formTries, float formAddons, float w)
    {
        float b = 6f;
        if (formTries > 0f) b = w * (formSuccess / formTries * 10f - 6f) + 6f;
        return MathF.Max(MathF.Min(b + formAddons, 10f), 3f);
    }

    public void updateForm(int type, bool success, float lostAdj, float wonAdj, float wonScore)
    {
        if (type != this.type) return;
        if (success)
        {
            formTries += wonAdj;
            formSuccess += wonScore;
        }
        else formTries += lostAdj;
    }

    public override void updateFormAddons(int type)
    {
        switch (type)
        {
            case formAddonTypes.GOAL:
                formAddons += 1f;
                break;
            case formAddonTypes.YELLOW_CARD:
                if (soccerEngine.rand.Float() > 0.8f) formAddons -= 1f;
                break;
            case formAddonTypes.OWN_GOAL:
                if (soccerEngine.rand.Float() > 0.5f) formAddons -= 1f;
                break;
            case formAddonTypes.RED_CARD:
            case formAddonTypes.LOSING:
                if (soccerEngine.rand.Float() > 0.9f) formAddons -= 2f;
                break;
        }
    }

    public float maxSpeed() => (attributes.pace * 2.5f + 8.5f) * (freshness * (1f - 0.6f) + 0.6f);

    public float maxAccel() => (freshness * 0.6f + 0.4f) * ((attributes.pace * 0.5f + attributes.strength * 0.5f) * 2f + 8f);

    public int getPlayerType()
    {
        v2d[] f = side.formationMetres;
        if (teamPos - 1 >= f.Length) return formPlayerTypes.MIDFIELD;
        if (teamPos == 1) return formPlayerTypes.KEEPER;
        float x = f[teamPos - 1].x;
        return x < 20f ? formPlayerTypes.DEFENDER : x < 80f ? formPlayerTypes.MIDFIELD : formPlayerTypes.FORWARD;
    }

    // The answer for the last formation, spot and role choice asked about: the tables behind it never
    // change, and placement asks for every player several times a state.
    private int roleFormation = -1, roleSpot = -1, roleChoice;
    private PlayerRoles roleKnown;

    public PlayerRoles GetPlayerRole()
    {
        if (teamPos - 1 > 10 || teamPos < 1) return PlayerRoles.EMPTY;
        // the squad's instructions in force, not the side's copy: that is refreshed only when the side's own
        // handler runs, and a role may be asked first (the other side's handler, a match-wide one, straight
        // after a change comes into force). Asking the match would build a new record each time.
        cInstructions ins = side.squad.currentInst;
        int ix = ins.playerRoles[teamPos - 1];
        if (ins.formationid == roleFormation && teamPos == roleSpot && ix == roleChoice) return roleKnown;
        FormationPosData entry = FormationData.g_formations[ins.formationid][teamPos - 1];
        PlayerRoles[] roles = PositionRoles.AvailableRoles[PositionRoles.GetTacticalPosFromPosition(entry.pos)];
        roleKnown = ix >= 0 && ix < roles.Length ? roles[ix] : PlayerRoles.EMPTY;
        (roleFormation, roleSpot, roleChoice) = (ins.formationid, teamPos, ix);
        return roleKnown;
    }

    public static Foot GetPreferredFoot(string? footData) => footData switch
    {
        "b" => Foot.BOTH,
        "l" => Foot.LEFT,
        _ => Foot.RIGHT,
    };

    public void setIndependent(int type)
    {
        indyType = type;
        independent = true;
        indyTime = run!.stop;
    }

    public void purifyIndependent()
    {
        if (run == null) return;
        cRun.chopEnd(run, indyTime);
        indyTime = run.stop;
    }

    public void setRun(cRun r)
    {
        if (playerMoved) return;
        oldRun = run;
        run = r;
        playerMoved = true;
        runFromFormation = false;
    }

    public override void removeRun()
    {
        if (oldRun == null) return;
        cRun? replaced = run;
        run = oldRun;
        // his run may be moved now: his old run with it
        oldRunFrom = null;
        playerMoved = false;
        runFromFormation = false;
        LetGo(replaced);
    }

    // Runs of his that nothing holds any more, newest last; his next runs are built in them. Nothing in
    // the engine keeps a run object or its records but the player whose run it is (run, oldRun and the
    // loaded run here; officials have their own): snapshots and copies build records of their own and
    // share vectors only. So a run none of those three names is free. Its vectors are reused only where
    // its flags say nobody else was given them.
    private cRun? spareOld, spareNew;

    // cRun.retireLetGo as it was when he was made: a thread's own field is a call out to read, and the
    // spares are looked at several times a player every state.
    private readonly bool wrecking = cRun.retireLetGo;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void LetGo(cRun? r)
    {
        if (r == null || ReferenceEquals(r, run) || ReferenceEquals(r, oldRun) || ReferenceEquals(r, loadedRun)
            || ReferenceEquals(r, spareOld) || ReferenceEquals(r, spareNew) || ReferenceEquals(r, showRun)
            || ReferenceEquals(r, parkedRun)) return;
        if (wrecking)
        {
            cRun.retire(r);
            return;
        }
        if (spareOld == null) spareOld = r;
        else if (spareNew == null) spareNew = r;
        else
        {
            spareOld = spareNew;
            spareNew = r;
        }
    }

    // Whether r, his run, is named by nothing else of his that could read it again.
    private bool Unshared(cRun r) => !wrecking && !ReferenceEquals(r, oldRun) && !ReferenceEquals(r, spareOld)
        && !ReferenceEquals(r, spareNew) && !ReferenceEquals(r, showRun) && !ReferenceEquals(r, parkedRun);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private cRun? TakeSpare()
    {
        cRun? r = spareNew ?? spareOld;
        if (spareNew != null) spareNew = null;
        else spareOld = null;
        return r;
    }

    // First-section vectors nobody holds any more, kept from a spare that was rebuilt with vectors from
    // elsewhere (a planned run holds the vectors it is given), for his next standing start or load.
    private v3d? freePos, freeVel, freeAcc;

    // A spare for a run that brings its own first vectors: the spare's own ones are kept aside.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private cRun? TakeShell()
    {
        cRun? r = TakeSpare();
        if (r != null) Unpack(r);
        return r;
    }

    // A spare's first vectors that are its own are kept aside as it is taken for a run that brings its own.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void Unpack(cRun r)
    {
        if (r.ownFirst)
        {
            cRunSection s0 = r.First;
            (freePos, freeVel, freeAcc) = (s0.pos, s0.vel, s0.acc);
            r.ownFirst = false;
        }
        else if (r.ownFirstPosAcc)
        {
            cRunSection s0 = r.First;
            (freePos, freeAcc) = (s0.pos, s0.acc);
            r.ownFirstPosAcc = false;
        }
    }

    // Three vectors nobody else holds for the first section of a run built in shell: the shell's own, else
    // those kept aside, else new ones.
    private void FirstVectors(cRun? shell, out v3d pos, out v3d vel, out v3d acc)
    {
        if (shell != null && shell.ownFirst)
        {
            cRunSection s0 = shell.First;
            (pos, vel, acc) = (s0.pos, s0.vel, s0.acc);
            return;
        }
        if (shell != null && shell.ownFirstPosAcc)
        {
            cRunSection s0 = shell.First;
            (freePos, freeAcc) = (s0.pos, s0.acc);
            shell.ownFirstPosAcc = false;
        }
        pos = TakeFree(ref freePos);
        vel = TakeFree(ref freeVel);
        acc = TakeFree(ref freeAcc);
    }

    private static v3d TakeFree(ref v3d? slot)
    {
        v3d v = slot ?? new v3d();
        slot = null;
        return v;
    }

    // The start vectors his last prepare or load made. Only his own runs are ever given them, as their
    // first position (a standing run) or velocity (a planned run), and nothing copies them out of those by
    // reference. When the next start is written, the run it is read from is let go of, so a run of his
    // still read afterwards is his old run: where that holds neither, nothing reads them again and they
    // take the new start. givenA and givenB are the runs given one since (givenMore: others too), so the
    // old run is looked into only when it is one of them.
    private v3d? keptStart, keptStartVel;
    private cRun? givenA, givenB;
    private bool givenMore;

    // Set by tests (with cRun.retireLetGo): a start vector that would be reused gets a new one beside it and
    // is wrecked once the start is worked out; the match's checks count them.

    // Notes that r, just made his run, may start on a start vector of his.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void NoteGiven(cRun r)
    {
        cRunSection s0 = r.First;
        if (!ReferenceEquals(s0.pos, keptStart) && !ReferenceEquals(s0.vel, keptStartVel)) return;
        if (givenA == null || ReferenceEquals(givenA, r)) givenA = r;
        else if (givenB == null || ReferenceEquals(givenB, r)) givenB = r;
        else givenMore = true;
    }

    // Makes startPosition and startVelocity the vectors the next start is written into: the kept ones when
    // reusable (free) and nothing else may read them, else new ones, which are kept. In the wrecking mode
    // the reusable ones are returned to be wrecked once the start is worked out.
    private (v3d?, v3d?) TakeStarts(bool free)
    {
        v3d? pos = keptStart, vel = keptStartVel;
        cRun? o = oldRun;
        bool look = o != null && (givenMore || (givenA != null && (ReferenceEquals(o, givenA) || ReferenceEquals(o, givenB))));
        cRunSection? s0 = look ? o!.First : null;
        bool posFree = free && pos != null && !ReferenceEquals(s0?.pos, pos);
        bool velFree = free && vel != null && !ReferenceEquals(s0?.vel, vel);
        (givenA, givenB, givenMore) = (null, null, false);
        bool wreck = wrecking;
        // nearly always the kept ones, which he starts on already
        Refs.Keep(ref startPosition, posFree && !wreck ? pos! : (keptStart = new v3d()));
        Refs.Keep(ref startVelocity, velFree && !wreck ? vel! : (keptStartVel = new v3d()));
        return (wreck && posFree ? pos : null, wreck && velFree ? vel : null);
    }

    private void Wreck(v3d? pos, v3d? vel)
    {
        if (pos != null)
        {
            v3d.set(pos, float.NaN, float.NaN, float.NaN);
            match.checks.wreckedStarts++;
        }
        if (vel != null)
        {
            v3d.set(vel, float.NaN, float.NaN, float.NaN);
            match.checks.wreckedStarts++;
        }
    }

    public sealed override bool hasRun() => playerMoved;

    public float appendRun(v3d v, int transition, float exactSpeed, float time, float stopAtEnd, float accelMul)
    {
        if (independent)
        {
            run = cMovement.append(this, v, exactSpeed, 10f, transition, time - (run?.stop ?? 0f));
            return 0f;
        }
        // Nearly always he holds an old run, and the swap back to it would let go of his run only for the
        // move to take it straight back as its shell: the move is then planned in that run where it stands.
        cRun? standing = run;
        if (transition == 1 && standing != null && oldRun != null && FreeOnceSwappedBack(standing))
            return MoveIn(standing, v, exactSpeed, null, 0);
        return SwapBackAndMove(v, transition, exactSpeed, time);
    }

    // removeRun, then move. The move makes the run swapped back to his old run again without writing it, so
    // the record that held that old run before the swap still holds it as it stands.
    private float SwapBackAndMove(v3d v, int transition, float exactSpeed, float time)
    {
        (cRun? o, cPlayerState? from, int saves) = (oldRun, oldRunFrom, oldRunFromSaves);
        removeRun();
        float t = move(v, transition, exactSpeed, time, 0f, 1f);
        if (o != null && ReferenceEquals(oldRun, o) && !ReferenceEquals(run, o)) (oldRunFrom, oldRunFromSaves) = (from, saves);
        return t;
    }

    /// <summary>
    /// appendRun(v, 1, exactSpeed, 0, 0, 1), its run read from lane k of a plan of runs where it is planned in
    /// place; v is none of his vectors.
    /// </summary>
    internal float appendPlanned(v3d v, float exactSpeed, float[] plan, int k)
    {
        cRun? standing = run;
        if (!independent && standing != null && oldRun != null && FreeOnceSwappedBack(standing))
            return MoveIn(standing, v, exactSpeed, plan, k);
        return appendRun(v, 1, exactSpeed, 0f, 0f, 1f);
    }

    // Whether removeRun would put r, his run, among his spares, and the next TakeShell hand it back.
    private bool FreeOnceSwappedBack(cRun r) => !ReferenceEquals(r, oldRun) && Unshared(r) && !ReferenceEquals(r, loadedRun)
        && (spareOld != null || spareNew == null);

    public cPlayerState saveState(cPlayerState? oldState) => saveState(oldState, match.checks.checkKept);

    /// <summary>saveState(oldState), told whether the match checks what a save keeps (a side asks once for all of its players).</summary>
    internal cPlayerState saveState(cPlayerState? oldState, bool checking)
    {
        cPlayerState s = oldState ?? new cPlayerState();
        s.playerNum = playerNum;
        s.teamPos = teamPos;
        s.run.save(run!);
        // a move in the next state may swap back to it: a rollback to this state must find it as it is now
        cRun? o = previousRun;
        s.hasOldRun = o != null;
        if (o != null) SaveOldRun(s, o, checking);
        s.freshness = freshness;
        s.startTime = startTime;
        s.formSuccess = formSuccess;
        s.formTries = formTries;
        s.formAddons = formAddons;
        s.workDone = workDone;
        s.blockerNum = blockerNum;
        s.paceScale = paceScale;
        s.paceTime = paceTimer;
        s.standingOff = standOff;
        s.effort = effort;
        s.indyTime = indyTime;
        s.runFromFormation = runFromFormation;
        s.independent = independent;
        s.indyType = indyType;
        return s;
    }

    // His old run into s: copied from the record that holds it as it stands (oldRunFrom), without reading
    // the run's sections and vectors, long out of the cache, again.
    private void SaveOldRun(cPlayerState s, cRun o, bool checking)
    {
        cPlayerState? from = oldRunFrom;
        if (from != null && from.oldRun.saves == oldRunFromSaves)
        {
            if (ReferenceEquals(from, s)) s.oldRun.saves++;
            else s.oldRun.copy(in from.oldRun);
            if (checking) CheckKeptOldRun(s, o);
        }
        else s.oldRun.save(o);
        // while it is his run too it may be moved
        oldRunFrom = ReferenceEquals(o, run) ? null : s;
        oldRunFromSaves = s.oldRun.saves;
    }

    private void CheckKeptOldRun(cPlayerState s, cRun o)
    {
        var fresh = new cSavedRun();
        fresh.save(o);
        MatchChecks c = match.checks;
        c.oldRunsKept++;
        if (!fresh.SameValues(in s.oldRun)) c.oldRunsMissed++;
    }

    public void loadState(cPlayerState s)
    {
        if (showing) KeepShown();
        int at = match.statesPrepared;
        if (loadedRun != null && loadedAt == at && ReferenceEquals(run, loadedRun)
            && ReferenceEquals(startPosition, loadedStart) && ReferenceEquals(startVelocity, loadedVel))
        {
            // the loaded run takes the snapshot's values into its own vectors: it borrows nothing
            s.run.loadInto(loadedRun);
            cRunSection f = loadedRun.First;
            // position and velocity at time 0 are the first section's, as cRun.position reads them
            v3d.copy(f.pos, startPosition);
            v3d.copy(f.vel, startVelocity);
        }
        else
        {
            cRun? replaced = run;
            cRun? shell = TakeSpare();
            FirstVectors(shell, out v3d p0, out v3d v0, out v3d a0);
            run = cRun.make(shell, p0, v0, 0f, a0);
            s.run.loadInto(run);
            run.ownFirst = true;
            (v3d? wreckPos, v3d? wreckVel) = TakeStarts(true);
            cRunSection f = run.First;
            v3d.copy(f.pos, startPosition);
            v3d.copy(f.vel, startVelocity);
            Wreck(wreckPos, wreckVel);
            loadedRun = run;
            loadedStart = startPosition;
            loadedVel = startVelocity;
            LetGo(replaced);
        }
        loadedAt = at;
        LoadFields(s);
        LoadOldRun(s);
    }

    // His old run as the state saved it, built in a spare with vectors of its own; the one it replaces is let go.
    private void LoadOldRun(cPlayerState s)
    {
        cRun? replaced = oldRun;
        if (!s.hasOldRun) oldRun = null;
        else
        {
            cRun? shell = TakeSpare();
            FirstVectors(shell, out v3d p0, out v3d v0, out v3d a0);
            cRun r = cRun.make(shell, p0, v0, 0f, a0);
            s.oldRun.loadInto(r);
            r.ownFirst = true;
            oldRun = r;
        }
        LetGo(replaced);
    }

    private void LoadFields(cPlayerState s)
    {
        playerNum = s.playerNum;
        teamPos = s.teamPos;
        playerMoved = false;
        freshness = s.freshness;
        startTime = s.startTime;
        formSuccess = s.formSuccess;
        formTries = s.formTries;
        formAddons = s.formAddons;
        workDone = s.workDone;
        blockerNum = s.blockerNum;
        paceScale = s.paceScale;
        paceTimer = s.paceTime;
        standOff = s.standingOff;
        effort = s.effort;
        indyTime = s.indyTime;
        runFromFormation = s.runFromFormation;
        independent = s.independent;
        indyType = s.indyType;
    }

    // Showing while a start is parked: a start is never null. Read off the reference beside the show's
    // others, it takes no line of its own.
    private bool showing => parkedStart != null;

    /// <summary>Whether his run and start vectors are a shown state's, with what he was before parked.</summary>
    public bool Showing => showing;

    /// <summary>Loads s for showing: the same values a load gives, in his show run, with what he was before parked.</summary>
    public void showState(cPlayerState s)
    {
        if (!showing)
        {
            (parkedRun, parkedStart, parkedVel) = (run, startPosition, startVelocity);
        }
        if (showRun == null || !ReferenceEquals(s, shownFrom) || s.run.saves != shownSaves)
        {
            if (showRun == null) MakeShowRun();
            cRun fill = showRun!;
            v3d at = showStart!, vel = showVel!;
            s.run.loadInto(fill);
            cRunSection f = fill.First;
            v3d.copy(f.pos, at);
            v3d.copy(f.vel, vel);
            shownFrom = s;
            shownSaves = s.run.saves;
        }
        // else the show run holds that record's values already: nothing but a show writes into it
        cRun r = showRun!;
        v3d p = showStart!, v = showVel!;
        run = r;
        startPosition = p;
        startVelocity = v;
        LoadFields(s);
    }

    // Records the show run is made with: nearly every run has three sections at most.
    private const int ShowRecords = 3;

    // The show run is filled once a frame, long after it was last in the cache. Made at once with the
    // records and vectors of its first sections and the start vectors, they lie together in memory, not
    // each wherever the first longer run shown happened to add it; records past the run's end are spares.
    private void MakeShowRun()
    {
        var r = new cRun(new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), 0f, new v3d(0f, 0f, 0f));
        for (int i = 1; i < ShowRecords; i++)
            cRun.AddRecord(r, new cRunSection(0f, new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f), new v3d(0f, 0f, 0f)) { ownVectors = true });
        showRun = r;
        showStart = new v3d(0f, 0f, 0f);
        showVel = new v3d(0f, 0f, 0f);
    }

    /// <summary>
    /// Back to what he was before the shown states, with s's other values: s must be the state his parked
    /// run holds, with nothing worked out since it was saved or loaded.
    /// </summary>
    public void resumeState(cPlayerState s)
    {
        if (showing) Unpark();
        LoadFields(s);
    }

    // Takes back what was parked; the show run is kept for the next show.
    private void Unpark()
    {
        if (!showing) return;
        run = parkedRun;
        startPosition = parkedStart!;
        startVelocity = parkedVel!;
        (parkedRun, parkedStart, parkedVel) = (null, null, null);
    }

    /// <summary>The shown state stays his as any loaded state would: the show run becomes an ordinary run of his.</summary>
    public void KeepShown()
    {
        if (!showing) return;
        (parkedRun, parkedStart, parkedVel) = (null, null, null);
        (showRun, showStart, showVel, shownFrom) = (null, null, null, null);
    }

    /// <summary>Moves him on to the next engine state, nextStateInterval seconds after this one's start.</summary>
    public void prepareNextState(float nextStateInterval, int teamPos)
    {
        // Nearly every state he is on no run of his own, nothing was loaded since the last state was worked
        // out and no test wrecks what is let go of: that path alone is kept here, small, and the rest apart.
        if (independent || loadedRun != null || wrecking)
        {
            PrepareAny(nextStateInterval, teamPos);
            return;
        }
        cRun r = run!;
        // the kept start vectors: as not independent and not wrecking, none comes back to be wrecked
        TakeStarts(true);
        // state clamps to the run's stop itself
        cRun.state(r, nextStateInterval, startPosition, startVelocity);
        playerMoved = false;
        blockerNum = 0;
        this.teamPos = teamPos;
        type = side.SpotType(this, teamPos);
        if (r.ownFirstPosAcc && !r.ownFirst && Unshared(r)) RestartInPlace(r, nextStateInterval);
        else StartInSpare(r, nextStateInterval);
    }

    // prepareNextState in every case.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void PrepareAny(float nextStateInterval, int teamPos)
    {
        cRun r = run!;
        bool wasIndependent = independent;
        // Straight after a load nothing but him holds the loaded run and start vectors: the new start is
        // written into them and the run becomes this state's standing start.
        bool fromLoad = !independent && loadedRun != null && ReferenceEquals(r, loadedRun) && loadedAt == match.statesPrepared - 1
            && ReferenceEquals(startPosition, loadedStart) && ReferenceEquals(startVelocity, loadedVel);
        loadedRun = null;
        float at = r.stop > 0f ? MathF.Min(nextStateInterval, r.stop) : nextStateInterval;
        v3d? wreckPos = null, wreckVel = null;
        if (!fromLoad)
        {
            // an independent run may stay his and still hold them; r may hold them while it is read here
            (wreckPos, wreckVel) = TakeStarts(!independent);
        }
        cRun.state(r, at, startPosition, startVelocity);
        Wreck(wreckPos, wreckVel);
        playerMoved = false;
        blockerNum = 0;
        this.teamPos = teamPos;
        type = side.SpotType(this, teamPos);
        if (independent)
        {
            if (indyType == indyTypes.TUTORIAL)
            {
                startVelocity = new v3d(0f, 0f, 0f);
                run = cMovement.standStill(v3d.clone(startPosition), 0f);
                run.stop = 0f;
            }
            if (indyType != indyTypes.FROZEN)
            {
                purifyIndependent();
                if (cRun.chop(run!, nextStateInterval)) indyTime = run!.stop;
                else if (indyType != indyTypes.TUTORIAL && indyType != indyTypes.CONTROLLED) independent = false;
            }
            else
            {
                startVelocity = new v3d(0f, 0f, 0f);
                standHere(0f);
            }
            playerMoved = true;
            if (independent) return;
        }
        playerMoved = false;
        if (fromLoad)
        {
            run = cRun.restart(r, startPosition, startVelocity, nextStateInterval);
            LetGo(r);
        }
        else if (!wasIndependent && r.ownFirstPosAcc && !r.ownFirst && Unshared(r)) RestartInPlace(r, nextStateInterval);
        else StartInSpare(r, nextStateInterval);
    }

    // Nearly every state he moved to a spot: nothing reads the run he moves on from, and its first position
    // and acceleration are its own, so the standing start is written into it rather than into a spare
    // fetched for it. Its velocity was his start velocity: it takes one nobody holds. (With runs wrecked as
    // they are let go of, it is let go of instead, for that test to see any read of it.)
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void RestartInPlace(cRun r, float nextStateInterval)
    {
        r.First.vel = TakeFree(ref freeVel);
        cRun.restart(r, startPosition, startVelocity, nextStateInterval);
        r.ownFirst = true;
        r.ownFirstPosAcc = false;
    }

    // The standing start in a spare of his; r, the run he moves on from, goes to the spares after the new
    // one is taken from them: it keeps its values at least until a run is next built.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void StartInSpare(cRun r, float nextStateInterval)
    {
        cRun? shell = TakeSpare();
        FirstVectors(shell, out v3d p0, out v3d v0, out v3d a0);
        run = cRun.make(shell, v3d.copyInto(startPosition, p0), v3d.copyInto(startVelocity, v0), nextStateInterval, v3d.set(a0, 0f, 0f, 0f));
        run.ownFirst = true;
        LetGo(r);
    }

    // Declared last, as the runtime lays fields out in the order they are declared: his run bookkeeping
    // above, read for every player in every state pass, then lies together rather than on both sides of
    // these tables, which only his pass choices read.
    public readonly float[] passDistShort, passDistMixed, passDistDirect, passSideBothFlanks, passSideMiddle, passSideRightFlank,
        passSideLeftFlank, upfieldShort, upfieldMixed, downfieldShort, downfieldMixed, backpassDist;
}
