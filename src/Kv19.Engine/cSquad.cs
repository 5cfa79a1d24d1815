namespace kv19;

/// <summary>One squad member's events on the match timeline (-1 = never).</summary>
public sealed class cSquadPlayer
{
    // the sheet this entry is on: a change of either time off tells it, so its list of who is on the pitch
    // is worked out again
    private readonly cSquad sheet;
    private float sentOff = -1f, offInjured = -1f;

    public cSquadPlayer(cSquad sheet) => this.sheet = sheet;

    public float sentOffTime
    {
        get => sentOff;
        set
        {
            sentOff = value;
            sheet.SheetChanged();
        }
    }

    public float offInjuredTime
    {
        get => offInjured;
        set
        {
            offInjured = value;
            sheet.SheetChanged();
        }
    }

    public float subbedOnTime = -1f;
    public float subbedOffTime = -1f;
    public List<float> ycTimes = new();
    public List<float> warningTimes = new();
    public List<cInjuryData> injuries = new();
}

public sealed class cInjuryData
{
    public float t;
    public int inj;
    public float injLen;

    public cInjuryData(float t, int inj, float injLen)
    {
        this.t = t;
        this.inj = inj;
        this.injLen = injLen;
    }
}

/// <summary>
/// A side's squad sheet: who stands in which slot at any engine time, the instructions in force,
/// bookings, sendings-off, injuries and substitutions, and at most one queued change. Everything is
/// time-stamped so a rollback can forget the future.
/// </summary>
public partial class cSquad
{
    public sealed class cTestRes
    {
        public bool success;
        public string reason;

        public cTestRes(bool success, string reason)
        {
            this.success = success;
            this.reason = reason;
        }
    }

    public sealed class cChanges
    {
        public bool success;
        public cTestRes swapResult = new(true, "no-swaps");
        public cTestRes instResult = new(true, "no-inst");
        public bool hasChanges;
    }

    public sealed class cPendingRes
    {
        public bool success;
        public cTestRes swapResult = new(true, "no-swaps");
        public cTestRes instResult = new(true, "no-inst");
        public List<int>[]? subs;
        public List<int>[]? swaps;
        public List<int> lineUp = new();
        public int instChanges = -1;
        public bool hasChanges;
    }

    public SeFixtureInfo.SeFixtureInfoTeamData teamInfo;
    public string homeAway;
    public int startingFormation;
    public cSquadPlayer?[] starting;
    public List<cTactics> timeline = new();
    public float time;
    public int currentFormation;
    public int[] currentLineUp;
    public cInstructions currentInst = new();
    public cTactics? pendingChanges;
    public int numSubsMade;
    public bool hasChanges = true;
    public int numStart;
    public int numSubs;
    public int totalPlayers;
    public int subsPermitted;
    public bool isAI;
    public cSoccerEngine soccerEngine;

    public cSquad(string homeAway, SeFixtureInfo.SeFixtureInfoTeamData teamInfo, cSoccerEngine soccerEngine)
    {
        this.homeAway = homeAway;
        this.teamInfo = teamInfo;
        this.soccerEngine = soccerEngine;
        var ps = soccerEngine.matchSetup.playerSetup;
        numStart = ps.starting;
        numSubs = ps.subs;
        totalPlayers = numStart + numSubs;
        subsPermitted = ps.subsPermitted;
        currentLineUp = new int[totalPlayers];
        starting = new cSquadPlayer?[totalPlayers];
        isAI = teamInfo.isAI;
    }

    private SeFixtureInfo.SePlayerInfo? InputPlayer(int i) => i + 1 < teamInfo.players.Length ? teamInfo.players[i + 1] : null;

    /// <summary>Starts the sheet afresh; a player carrying an injury into the match is injured at 0.</summary>
    public void init(cMatchSetup setup)
    {
        starting = new cSquadPlayer?[totalPlayers];
        currentLineUp = new int[totalPlayers];
        numSubsMade = 0;
        pendingChanges = null;
        hasChanges = true;
        startingFormation = 0;
        currentFormation = 0;
        timeline = new List<cTactics>();
        cTactics first = createTimelineData(0f);
        for (int i = 0; i < totalPlayers; i++)
        {
            SeFixtureInfo.SePlayerInfo? p = InputPlayer(i);
            if (p != null)
            {
                starting[i] = new cSquadPlayer(this);
                if (p.injType != 0) injure(i, 0f, p.injType, 1f);
            }
            currentLineUp[i] = i;
            if (i < first.lineUp.Length) first.lineUp[i] = i;
        }
        currentInst = createInstructionData(instructionDataFromStringKeys(teamInfo.inst));
        first.inst = createInstructionData(instructionDataFromStringKeys(teamInfo.inst));
    }

    /// <summary>Brings the sheet to t: the timeline entry in force becomes current (the same objects).</summary>
    public void update(float t)
    {
        cTactics? e = getPrevTimelineEntry(t);
        time = t;
        if (e == null) return;
        currentLineUp = e.lineUp;
        if (e.inst != null) currentInst = e.inst;
    }

    public cTactics? getPrevTimelineEntry(float t)
    {
        cTactics? last = null;
        foreach (cTactics e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(timeline))
        {
            if (e.time > t) break;
            last = e;
        }
        return last;
    }

    /// <summary>
    /// The entry for that time. A new entry starts as a copy of the one in force, so a change of only the
    /// line-up or only the instructions keeps the other half as it was.
    /// </summary>
    public cTactics createTimelineData(float t)
    {
        cTactics? prev = getPrevTimelineEntry(t);
        if (prev != null && prev.time == t) return prev;
        cTactics entry;
        if (prev == null)
        {
            var lineUp = new int[SlotCount];
            for (int i = 0; i < totalPlayers && i < lineUp.Length; i++) lineUp[i] = i;
            entry = new cTactics(0f, new cInstructions(), lineUp, false);
        }
        else
        {
            var lineUp = new int[SlotCount];
            Array.Copy(prev.lineUp, lineUp, Math.Min(prev.lineUp.Length, lineUp.Length));
            entry = new cTactics(t, createInstructionData(prev.inst), lineUp, false);
        }
        timeline.Add(entry);
        return entry;
    }

    public bool playerExists(int i) => i >= 0 && i < starting.Length && starting[i] != null;
    private bool Happened(float t) => t != -1f && t <= time;
    public bool isSentOff(int i) => playerExists(i) && Happened(starting[i]!.sentOffTime);
    public bool isOffInjured(int i) => playerExists(i) && Happened(starting[i]!.offInjuredTime);
    public bool isSubbedOff(int i) => playerExists(i) && Happened(starting[i]!.subbedOffTime);
    public bool isAvailable(int i) => playerExists(i) && !isSentOff(i) && !isOffInjured(i);

    public List<int> getPlayersOnPitch() => getPlayersOnPitch(new List<int>());

    // Who was on the pitch when last worked out, and all it rested on: the sheet and its count of changes to
    // the times off, the line-up's slots, and the span of time no time off of a player in it falls in. Every
    // state asks it of both sides, and nearly always none of these has changed.
    private int sheetChanges, pitchChanges = -1, pitchStart;
    private cSquadPlayer?[]? pitchSheet;
    private int[] pitchLineUp = Array.Empty<int>();
    private float pitchFrom, pitchUntil;
    private readonly List<int> pitchList = new(16);

    internal void SheetChanged() => sheetChanges++;

    /// <summary>The squad indices on the pitch, into list (cleared first), which is returned.</summary>
    public List<int> getPlayersOnPitch(List<int> list)
    {
        list.Clear();
        cSquadPlayer?[] sheet = starting;
        int[] lineUp = currentLineUp;
        int n = Math.Min(totalPlayers, sheet.Length);
        if (pitchChanges == sheetChanges && ReferenceEquals(sheet, pitchSheet) && pitchStart == numStart
            && time >= pitchFrom && time < pitchUntil && pitchLineUp.Length == n && lineUp.Length >= n
            && lineUp.AsSpan(0, n).SequenceEqual(pitchLineUp))
        {
            list.AddRange(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pitchList));
            return list;
        }
        // isAvailable with each sheet entry read once. The line-up is asked first: a substitute's entry, long
        // out of the cache, is then not read at all.
        float from = float.NegativeInfinity, until = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            if ((uint)i < (uint)lineUp.Length && lineUp[i] >= numStart) continue;
            if (sheet[i] is not { } p) continue;
            float off = p.sentOffTime, injured = p.offInjuredTime;
            Bound(off, ref from, ref until);
            Bound(injured, ref from, ref until);
            if (Happened(off) || Happened(injured)) continue;
            if (lineUp[i] < numStart) list.Add(i);
        }
        // kept only for a line-up covering the sheet: a shorter one is read past its end above
        if (lineUp.Length >= n)
        {
            if (pitchLineUp.Length != n) pitchLineUp = new int[n];
            lineUp.AsSpan(0, n).CopyTo(pitchLineUp);
            pitchList.Clear();
            pitchList.AddRange(list);
            pitchSheet = sheet;
            pitchStart = numStart;
            pitchFrom = from;
            pitchUntil = until;
            pitchChanges = sheetChanges;
        }
        return list;
    }

    // Narrows [from, until) to the times at which whether t has happened stays as it is now.
    private void Bound(float t, ref float from, ref float until)
    {
        if (t == -1f) return;
        if (t <= time) from = MathF.Max(from, t);
        else until = MathF.Min(until, t);
    }

    /// <summary>getYCs(i).Count without the list: the tackling styles ask it at every duel.</summary>
    public int YellowsSoFar(int i)
    {
        if (!playerExists(i)) return 0;
        int n = 0;
        foreach (float t in starting[i]!.ycTimes)
            if (Happened(t)) n++;
        return n;
    }

    public List<float> getYCs(int i)
    {
        var list = new List<float>();
        if (!playerExists(i)) return list;
        foreach (float t in starting[i]!.ycTimes)
            if (Happened(t)) list.Add(t);
        return list;
    }

    public bool usedAllSubs() => numSubsMade >= subsPermitted;
    public bool hasPendingInstructions() => pendingChanges != null;
    public void clearPendingChanges() => pendingChanges = null;

    public cInstructions getCurrentInstStringKeys() => instructionDataToStringKeys(currentInst)!;

    public cTactics? getPendingChangesStringKeys()
    {
        if (pendingChanges == null) return null;
        var t = new cTactics(0f, pendingChanges.inst == null ? null! : instructionDataToStringKeys(pendingChanges.inst)!, pendingChanges.lineUp, false);
        t.lineUp = pendingChanges.lineUp;
        return t;
    }

    /// <summary>Stores the floor of the on-pitch player's current fitness in the statistics and returns the stored value.</summary>
    public float getFitness(int n)
    {
        cPlayerStats? ps = soccerEngine.matchStats.teams[homeAway].playerStats is { } arr && n < arr.Length ? arr[n] : null;
        int i = n - 1;
        if (isAvailable(i) && currentLineUp[i] < numStart && soccerEngine.match.teams.TryGetValue(homeAway, out MatchSide? side)
            && side.playerCache.Length > n && side.playerCache[n] is { } player && ps != null)
            ps.fitness = MathF.Floor(player.getFitness());
        return ps?.fitness ?? 0f;
    }

    public bool giveYC(int i, float t)
    {
        if (!playerExists(i)) return false;
        starting[i]!.ycTimes.Add(t);
        if (starting[i]!.ycTimes.Count == 2)
        {
            sendOff(i, t);
            return true;
        }
        return false;
    }

    public void sendOff(int i, float t)
    {
        if (playerExists(i)) starting[i]!.sentOffTime = t;
    }

    public void giveWarning(int i, float t)
    {
        if (playerExists(i)) starting[i]!.warningTimes.Add(t);
    }

    /// <summary>An id the catalogue lacks is ignored; a match-ending one takes him off at that time.</summary>
    public void injure(int i, float t, int id, float injLen)
    {
        if (!soccerEngine.injuries.data.TryGetValue(id, out cInjuries.cInjuredPart? part) || !playerExists(i)) return;
        if (soccerEngine.injuries.isMatchEnding(part)) starting[i]!.offInjuredTime = t;
        starting[i]!.injuries.Add(new cInjuryData(t, id, injLen));
    }

    /// <summary>
    /// Queues (or with force applies) a change. A request may carry only one half: no instructions, or no
    /// line-up (null or all zeros, which is never a valid line-up); the other half stays as it is in force.
    /// </summary>
    public cChanges requestChanges(cTactics tactics, float t, bool force)
    {
        var request = new cTactics(0f, tactics.inst == null ? null! : instructionDataFromStringKeys(tactics.inst)!, tactics.lineUp, false);
        if (IsEmptyLineUp(tactics.lineUp)) request.lineUp = null!;
        return requestChangesInternal(request, t, force);
    }

    private static bool IsEmptyLineUp(int[]? lineUp)
    {
        if (lineUp == null) return true;
        foreach (int slot in lineUp)
            if (slot != 0) return false;
        return true;
    }

    public cChanges doPendingInstructions(float t)
    {
        cChanges res = requestChangesInternal(pendingChanges, t, true);
        if (res.success) pendingChanges = null;
        return res;
    }

    private cChanges requestChangesInternal(cTactics? request, float t, bool force)
    {
        var res = new cChanges();
        if (request != null)
        {
            if (request.lineUp != null) res.swapResult = _testSwaps(request.lineUp);
            if (request.inst != null) res.instResult = _testInst(request.inst);
            res.hasChanges = res.swapResult.reason != "no-changes" || res.instResult.reason != "no-changes";
            if (res.swapResult.success && res.instResult.success && res.hasChanges)
            {
                pendingChanges = request;
                if (force)
                {
                    if (request.lineUp != null) res.swapResult = _doSwaps(request.lineUp, t);
                    if (request.inst != null) res.instResult = _doInst(request.inst, t);
                }
            }
        }
        res.success = res.swapResult.success && res.instResult.success;
        return res;
    }

    private int SlotCount => cTactics.LineUpLengthOf(soccerEngine.matchSetup);

    public cTestRes _testSwaps(int[] L)
    {
        var seen = new bool[SlotCount];
        var used = new bool[SlotCount];
        int s = numSubsMade;
        bool changed = false;
        for (int i = 0; i < L.Length && i < totalPlayers; i++)
        {
            SeFixtureInfo.SePlayerInfo? p = InputPlayer(i);
            if (p == null) continue;
            int n = L[i], c = currentLineUp[i];
            if (n < 0 || n >= SlotCount || seen[i] || used[n]) return new cTestRes(false, "duplicate-pos");
            seen[i] = true;
            used[n] = true;
            if (p.pos == 1)
            {
                if (n != 0 && n < numStart) return new cTestRes(false, "keeper-outfield");
            }
            else if (n == 0) return new cTestRes(false, "outfield-in-goal");
            if (isSentOff(i) && n >= numStart) return new cTestRes(false, "sent-off-player-off-pitch");
            if (starting[i]!.subbedOffTime != -1f && n < numStart) return new cTestRes(false, "subbed-off-player-on-pitch");
            if (c >= numStart && n < numStart)
            {
                if (isOffInjured(i)) return new cTestRes(false, "injured-player-on-pitch");
                s++;
            }
            if (n != c) changed = true;
        }
        string reason = "";
        for (int i = 0; i < totalPlayers; i++)
            if (!seen[i] || !used[i]) reason = "missing-pos";
        if (!changed) reason = "no-changes";
        else if (s > subsPermitted) reason = "used-subs";
        return new cTestRes(reason == "" || reason == "no-changes", reason);
    }

    public cTestRes _testInst(cInstructions inst) =>
        new(true, getChangesFromInstructionData(currentInst, inst) == -1 ? "no-changes" : "");

    private cTestRes _doSwaps(int[] L, float t)
    {
        cTestRes test = _testSwaps(L);
        if (!test.success) return test;
        cTactics entry = createTimelineData(t);
        List<int>[] subs = getSubsFromSwapData(currentLineUp, L);
        foreach (int on in subs[1])
        {
            starting[on - 1]!.subbedOnTime = t;
            numSubsMade++;
        }
        foreach (int off in subs[0]) starting[off - 1]!.subbedOffTime = t;
        for (int i = 0; i < L.Length && i < entry.lineUp.Length; i++) entry.lineUp[i] = L[i];
        return test;
    }

    private cTestRes _doInst(cInstructions inst, float t)
    {
        cTestRes test = _testInst(inst);
        cTactics entry = createTimelineData(t);
        entry.inst = createInstructionData(inst);
        return test;
    }

    /// <summary>Players going off and coming on (1-based), paired in ascending squad index.</summary>
    public List<int>[] getSubsFromSwapData(int[] C, int[] L)
    {
        var B = new List<int>();
        var A = new List<int>();
        for (int i = 0; i < totalPlayers; i++)
        {
            if (i < C.Length && C[i] >= numStart) B.Add(i);
            if (i < L.Length && L[i] >= numStart) A.Add(i);
        }
        var off = new List<int>();
        var on = new List<int>();
        for (int k = 0; k < numSubs; k++)
        {
            if (k < A.Count && !B.Contains(A[k])) off.Add(A[k] + 1);
            if (k < B.Count && !A.Contains(B[k])) on.Add(B[k] + 1);
        }
        return new[] { off, on };
    }

    /// <summary>Players staying on who change place, each with the player now in the slot he takes.</summary>
    public List<int>[] getOnPitchSwaps(int[] C, int[] L)
    {
        var a = new List<int>();
        var b = new List<int>();
        for (int i = 0; i < totalPlayers && i < L.Length; i++)
        {
            if (L[i] < numStart && C[i] < numStart && L[i] != C[i])
            {
                a.Add(i + 1);
                for (int j = 0; j < C.Length; j++)
                    if (C[j] == L[i])
                    {
                        b.Add(j + 1);
                        break;
                    }
            }
        }
        return new[] { a, b };
    }

    /// <summary>Tests the queued change against the sheet as it stands, changing nothing.</summary>
    public cPendingRes testPendingInstructions()
    {
        var res = new cPendingRes();
        cTactics? q = pendingChanges;
        if (q?.lineUp != null)
        {
            res.swapResult = _testSwaps(q.lineUp);
            if (res.swapResult.success)
            {
                res.subs = getSubsFromSwapData(currentLineUp, q.lineUp);
                res.swaps = getOnPitchSwaps(currentLineUp, q.lineUp);
                for (int i = 0; i < totalPlayers && i < q.lineUp.Length; i++)
                    if (q.lineUp[i] > 0) res.lineUp.Add(q.lineUp[i]);
            }
        }
        if (q?.inst != null)
        {
            res.instResult = _testInst(q.inst);
            res.instChanges = getChangesFromInstructionData(currentInst, q.inst);
        }
        res.success = res.swapResult.success && res.instResult.success;
        res.hasChanges = res.swapResult.reason != "no-changes" || res.instResult.reason != "no-changes";
        return res;
    }

    /// <summary>
    /// Forgets everything at or after t. The substitution count is recounted from the substitutions that
    /// remain, so a cut-away substitution does not use up one of the three.
    /// </summary>
    public void invalidateFuture(float t)
    {
        int subs = 0;
        for (int i = 0; i < starting.Length; i++)
        {
            cSquadPlayer? p = starting[i];
            if (p == null) continue;
            if (p.sentOffTime >= t) p.sentOffTime = -1f;
            if (p.offInjuredTime >= t) p.offInjuredTime = -1f;
            if (p.subbedOnTime >= t) p.subbedOnTime = -1f;
            if (p.subbedOffTime >= t) p.subbedOffTime = -1f;
            p.ycTimes.RemoveAll(x => x >= t);
            p.warningTimes.RemoveAll(x => x >= t);
            p.injuries.RemoveAll(x => x.t >= t);
            if (p.subbedOnTime != -1f) subs++;
        }
        numSubsMade = subs;
        update(t);
        clearFutureTimeline(t);
        // Brought to t again so the line-up in force is not one of the entries just forgotten.
        update(t);
    }

    public void clearFutureTimeline(float t)
    {
        if (t == 0f) return;
        int idx = timeline.FindIndex(e => e.time >= t);
        if (idx >= 0) timeline.RemoveRange(idx, timeline.Count - idx);
    }

    /// <summary>The available player's form at the live time, halves to even, into the statistics.</summary>
    public float getPerformance(int i)
    {
        int slot = currentLineUp[i];
        if (!isAvailable(i) || slot < 1 || slot > numStart) return 0f;
        cMatch m = soccerEngine.match;
        MatchPlayer? p = m.teams[homeAway].playerCache[i + 1];
        if (p == null) return 0f;
        float perf = MathF.Round(p.getForm(m.liveMatchTime), MidpointRounding.ToEven);
        soccerEngine.matchStats.updatePerf(homeAway, i + 1, perf);
        return perf;
    }

    public void addFitnessEvent(int player, float t, float fitness) { }
    public bool isValidKeeperPos(int position) => position == 1 || position > numStart;
    public bool isValidOutfieldPos(int position) => position != 1;
}
