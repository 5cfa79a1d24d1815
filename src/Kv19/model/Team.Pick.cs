using System.Numerics;

namespace kv19;

// The AI's line-up pick. It runs twice for every background fixture, so it works in fixed scratch
// arrays and allocates nothing; it must not run on two threads at once (it also reseeds the shared
// generator).
public partial class Team
{
    private const int GK = 1;
    private const int POS_D = 14;
    private const int POS_ANY_MID = 8176;
    private const int POS_F = 57344;
    private const int NONE = -1;

    // Candidates in ascending quick rating; index 0 is the lowest rated.
    private static readonly int[] candId = new int[Constants.CONST_MAX_SQUADSIZE];
    private static readonly byte[] candRating = new byte[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] candPos = new int[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] candPref = new int[Constants.CONST_MAX_SQUADSIZE];
    private static readonly bool[] candUnavailable = new bool[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] candKey = new int[Constants.CONST_MAX_SQUADSIZE];
    // Each candidate's index in the squad read.
    private static readonly int[] candAt = new int[Constants.CONST_MAX_SQUADSIZE];

    // Each candidate's slots in the formation: those his positions fit, and those his preferred ones fit (0 for none).
    private static readonly int[] candFit = new int[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] candPrefFit = new int[Constants.CONST_MAX_SQUADSIZE];

    // Which slot each candidate stands in (NONE when out) and which candidate stands in each slot.
    private static readonly int[] candSlot = new int[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] slotCand = new int[NUM_SLOTS];
    private static int[] slotFlags = new int[NUM_SLOTS];

    // Slots 1 to 10 as bits of a slot mask.
    private const int OutfieldStarters = ((1 << 11) - 1) & ~1;

    // Per position bit, the slots (one bit each) whose flags carry it: the formation's kept table.
    private static int[] slotsWithBit = new int[32];

    /// <summary>The short form: any competition, the whole squad.</summary>
    public static void PickTeam(Team tm, int formationid, DateTime thedate, int strength)
        => PickTeam(tm, formationid, thedate, strength, -1, -1, false);

    /// <summary>
    /// Fills the line-up and working ratings of the sheet for its club: the formation's slots by position,
    /// injured and suspended players left out, and at higher rotation levels some of the best rested.
    /// The rest draws come from the generator reseeded with the day of the year, so every AI side picked
    /// on one calendar day draws the same sequence; the generator's seed is put back afterwards.
    /// </summary>
    public static void PickTeam(Team tm, int formationid, DateTime thedate, int strength, int compType, int compID, bool justFirstTeam)
        => PickTeam(tm, formationid, thedate, strength, compType, compID, justFirstTeam, null);

    /// <summary>As the public pick, from the squad as the fixture's preparation read it when that read still fits.</summary>
    internal static void PickTeam(Team tm, int formationid, DateTime thedate, int strength, int compType, int compID, bool justFirstTeam,
        SquadRead? read)
    {
        Game game = World;
        RNG random = game.Random;
        int savedSeed = random.GetSeed();
        try
        {
            Pick(game, tm, formationid, thedate, strength, compType, compID, justFirstTeam, read);
        }
        finally
        {
            random.SetSeed(savedSeed);
        }
    }

    private static void Pick(Game game, Team tm, int formationid, DateTime thedate, int strength, int compType, int compID, bool justFirstTeam,
        SquadRead? read)
    {
        int n = 0;
        if (read == null || justFirstTeam || !read.Fits(tm.clubid, thedate, compType, compID))
        {
            read = null;
            if (game.g_ClubPlayer.TryGetValue(tm.clubid, out ClubPlayer? squad))
            {
                read = scratch;
                ReadSquad(game, read, tm.clubid, squad, thedate, compType, compID, justFirstTeam, null);
            }
        }
        SetSlotFlags(formationid);
        if (read != null) n = GatherCandidates(read);
        tm.knownRecords = read?.Records;
        tm.knownGeneration = read?.RecordsGeneration ?? 0;
        int[] lineup = tm.lineup;
        byte[] rating = tm.plyrating;
        for (int s = 0; s < NUM_SLOTS; s++)
        {
            lineup[s] = 0;
            rating[s] = 0;
            slotCand[s] = NONE;
        }

        // Rotation: the busier the side and the bigger the squad, the more of the best it rests.
        int divisor, rest;
        if (strength == 3 && n > 26) { divisor = 2; rest = 8; }
        else if ((strength == 2 || strength == 3) && n > 23) { divisor = 3; rest = 5; }
        else if (strength >= 1 && strength <= 3 && n > 20) { divisor = 9; rest = 2; }
        else { divisor = 9999; rest = 0; }

        int dayOfYear = (thedate == DateTime.MinValue ? game.CurrentDate : thedate).DayOfYear;
        game.Random.SetSeed(dayOfYear);

        MainPass(game, n, lineup, rating, divisor, rest);
        FillPass(n, lineup);
        ImprovementPass(lineup, rating);
        FillEmptyStarters(n, lineup, rating);
        FillEmptyBench(n, lineup, rating);
        KeepersOutOfOutfield(n, lineup, rating);
        KeeperInGoal(n, lineup, rating);
        for (int s = 0; s < NUM_SLOTS; s++) tm.knownAt[s] = slotCand[s] == NONE ? NONE : candAt[slotCand[s]];
    }

    // Step 1 and 2: the squad read by ascending quick rating, with who cannot play. A read from kept records
    // comes with its order; another is sorted here.
    private static int GatherCandidates(SquadRead read)
    {
        int n = read.Count;
        SquadRecords.Entry[] players = read.Players;
        // The kept records of a club keep its players' slots in its formation too. A read whose records were
        // refilled since never gets here: it no longer fits, and the pick reads the squad again.
        SquadRecords? memo = read.Records;
        bool kept = memo != null;
        if (kept && memo!.FitFor != currentSlots)
        {
            for (int i = 0; i < n; i++)
            {
                players[i].Fit = SlotsFitting(players[i].Pos);
                players[i].PrefFit = players[i].Pref > 0 ? SlotsFitting(players[i].Pref) : 0;
            }
            memo.FitFor = currentSlots;
        }
        else if (!kept)
        {
            // A read afresh is sorted here, and its slots worked out for this formation.
            for (int i = 0; i < n; i++) candRating[i] = players[i].Rating;
            SortKeys(candRating, n, candKey);
            for (int i = 0; i < n; i++)
            {
                players[i].Key = candKey[i];
                players[i].Fit = SlotsFitting(players[i].Pos);
                players[i].PrefFit = players[i].Pref > 0 ? SlotsFitting(players[i].Pref) : 0;
            }
        }
        for (int c = 0; c < n; c++)
        {
            int i = players[c].Key & 0xFF;
            ref SquadRecords.Entry e = ref players[i];
            candId[c] = e.Id;
            candRating[c] = e.Rating;
            candPos[c] = e.Pos;
            candPref[c] = e.Pref;
            candUnavailable[c] = read.OutForPick[i];
            candAt[c] = i;
            candFit[c] = e.Fit;
            candPrefFit[c] = e.PrefFit;
            candSlot[c] = NONE;
        }
        return n;
    }

    // The sort keys are the rating above the list index, all different, so equal ratings keep squad-list order.
    internal static void SortKeys(byte[] ratings, int n, int[] keys)
    {
        for (int i = 0; i < n; i++)
        {
            int key = (ratings[i] << 8) | i;
            int at = i;
            while (at > 0 && keys[at - 1] > key)
            {
                keys[at] = keys[at - 1];
                at--;
            }
            keys[at] = key;
        }
    }

    // Step 3: keeper, the natural positions of the formation's cells, then a keeper and D, M, F, D, M, F on the bench.
    // The formations and the grid are fixed tables, so each formation's flags are worked out once.
    private static void SetSlotFlags(int formationid)
    {
        if (FormationData.g_black_gridpos[0, 0] == 0) FormationData.MakeGridPos();
        FormationPosData[] positions = FormationData.g_formations[formationid];
        if (formationSlots.Length <= formationid) Array.Resize(ref formationSlots, formationid + 1);
        FormationSlots? kept = formationSlots[formationid];
        if (kept == null || !ReferenceEquals(kept.Positions, positions)) formationSlots[formationid] = kept = new FormationSlots(positions);
        slotFlags = kept.Flags;
        slotsWithBit = kept.WithBit;
        currentSlots = kept;
    }

    // The formation's table the pick in progress uses.
    private static FormationSlots? currentSlots;

    private static FormationSlots?[] formationSlots = [];

    internal sealed class FormationSlots
    {
        public readonly FormationPosData[] Positions;
        public readonly int[] Flags = new int[NUM_SLOTS];
        // Per position bit, the slots (one bit each) whose flags carry it.
        public readonly int[] WithBit = new int[32];

        public FormationSlots(FormationPosData[] positions)
        {
            Positions = positions;
            Flags[0] = GK;
            for (int s = 1; s <= 10; s++)
            {
                if (s < positions.Length)
                {
                    int[] cell = positions[s].pos;
                    Flags[s] = FormationData.g_black_gridpos[cell[1], cell[0]];
                }
            }
            Flags[11] = GK;
            for (int s = 12; s < NUM_SLOTS; s++)
                Flags[s] = (s % 3) switch { 0 => POS_D, 1 => POS_ANY_MID, _ => POS_F };
            for (int s = 0; s < NUM_SLOTS; s++)
            {
                uint bits = (uint)Flags[s];
                while (bits != 0)
                {
                    WithBit[BitOperations.TrailingZeroCount(bits)] |= 1 << s;
                    bits &= bits - 1;
                }
            }
        }
    }

    private static void Put(int slot, int cand, bool withRating, int[] lineup, byte[] rating)
    {
        int old = slotCand[slot];
        if (old != NONE) candSlot[old] = NONE;
        slotCand[slot] = cand;
        candSlot[cand] = slot;
        lineup[slot] = candId[cand];
        rating[slot] = withRating ? candRating[cand] : (byte)0;
    }

    private static void Clear(int slot, int[] lineup, byte[] rating)
    {
        int old = slotCand[slot];
        if (old != NONE) candSlot[old] = NONE;
        slotCand[slot] = NONE;
        lineup[slot] = 0;
        rating[slot] = 0;
    }

    private static void Exchange(int a, int b, int[] lineup, byte[] rating)
    {
        (slotCand[a], slotCand[b]) = (slotCand[b], slotCand[a]);
        (lineup[a], lineup[b]) = (lineup[b], lineup[a]);
        (rating[a], rating[b]) = (rating[b], rating[a]);
        if (slotCand[a] != NONE) candSlot[slotCand[a]] = a;
        if (slotCand[b] != NONE) candSlot[slotCand[b]] = b;
    }

    private static int PositionIn(int slot) => slotCand[slot] == NONE ? 0 : candPos[slotCand[slot]];

    // Step 6: best first, each to the first free slot of his preferred and then his other positions. The
    // lowest-rated candidate is never visited here. The slots a player fits are a mask, the union of the
    // masks of his position bits, so finding the first free one is a bit search, not a walk of the slots.
    private static void MainPass(Game game, int n, int[] lineup, byte[] rating, int divisor, int rest)
    {
        int free = (1 << NUM_SLOTS) - 1;
        int placed = 0;
        for (int c = n - 1; c >= 1 && placed < NUM_SLOTS; c--)
        {
            if (rest > 0 && rest + NUM_SLOTS < n)
            {
                // Drawn before the availability test, so an unavailable player can use up a rest.
                if (game.Random.GetRand() % divisor == 0)
                {
                    rest--;
                    continue;
                }
            }
            if (candUnavailable[c]) continue;

            int m = candFit[c], pref = candPref[c];
            int open;
            if (pref <= 0)
            {
                open = m & free;
            }
            else
            {
                open = m & candPrefFit[c] & free & (OutfieldStarters | 1);
                if (open == 0) open = m & free & ~1;
            }
            if (open == 0) continue;
            int slot = BitOperations.TrailingZeroCount(open);
            Put(slot, c, true, lineup, rating);
            free &= ~(1 << slot);
            placed++;
        }
    }

    // The slots whose flags share a bit with the positions.
    private static int SlotsFitting(int positions)
    {
        int slots = 0;
        uint bits = (uint)positions;
        while (bits != 0)
        {
            slots |= slotsWithBit[BitOperations.TrailingZeroCount(bits)];
            bits &= bits - 1;
        }
        return slots;
    }

    // The lowest-rated available candidate out of the line-up, optionally with or without a keeper's bit.
    private static int LowestFree(int n, int wantKeeper)
    {
        for (int c = 0; c < n; c++)
        {
            if (candUnavailable[c] || candSlot[c] != NONE) continue;
            if (wantKeeper > 0 && (candPos[c] & GK) == 0) continue;
            if (wantKeeper < 0 && (candPos[c] & GK) != 0) continue;
            return c;
        }
        return NONE;
    }

    // Step 7: every slot still empty gets the lowest-rated free player, id only: his working rating stays
    // 0, so the improvement pass takes such slots over first.
    private static void FillPass(int n, int[] lineup)
    {
        if (n <= 0) return;
        for (int s = NUM_SLOTS - 1; s >= 0; s--)
        {
            if (slotCand[s] != NONE) continue;
            int c = LowestFree(n, 0);
            if (c == NONE) return;
            slotCand[s] = c;
            candSlot[c] = s;
            lineup[s] = candId[c];
        }
    }

    // Step 8: a bench player takes a starting slot he fits that is rated below him, directly or by moving
    // its player to a weaker slot that one fits, pushing that weaker player to the bench.
    private static void ImprovementPass(int[] lineup, byte[] rating)
    {
        for (int t = 11; t < NUM_SLOTS; t++)
        {
            int b = slotCand[t];
            if (b == NONE || candUnavailable[b] || (candPos[b] & GK) != 0) continue;
            byte r = rating[t];
            int chosenW = NONE, chosenV = NONE;
            // The outfield starting slots each fits, lowest first as a walk of slots 1 to 10 would meet them.
            for (int ws = candFit[b] & OutfieldStarters; ws != 0; ws &= ws - 1)
            {
                int w = BitOperations.TrailingZeroCount(ws);
                int bound = 99;
                int candW = NONE, candV = NONE;
                if (rating[w] < r && rating[w] < bound)
                {
                    candW = w;
                    bound = rating[w];
                }
                if (slotCand[w] != NONE)
                {
                    for (int vs = candFit[slotCand[w]] & OutfieldStarters & ~(1 << w); vs != 0; vs &= vs - 1)
                    {
                        int v = BitOperations.TrailingZeroCount(vs);
                        if (rating[v] < r && rating[v] < bound)
                        {
                            candW = w;
                            candV = v;
                            bound = rating[v];
                        }
                    }
                }
                if (candW != NONE)
                {
                    chosenW = candW;
                    chosenV = candV;
                }
            }
            if (chosenW == NONE) continue;
            if (chosenV == NONE)
            {
                Exchange(t, chosenW, lineup, rating);
            }
            else
            {
                // B goes to w, w's player to v, v's player to the bench slot t.
                Exchange(t, chosenW, lineup, rating);     // t: w's player, w: B
                Exchange(t, chosenV, lineup, rating);     // t: v's player, v: w's player
            }
        }
    }

    // Step 9: empty starting slots take the weakest free player of the slot's line, from the bench if need
    // be, and failing that anyone.
    private static void FillEmptyStarters(int n, int[] lineup, byte[] rating)
    {
        for (int s = 1; s <= 10; s++)
        {
            if (slotCand[s] != NONE) continue;
            int flags = slotFlags[s];
            int mask = (flags & POS_D) != 0 ? POS_D : (flags & POS_ANY_MID) != 0 ? POS_ANY_MID : POS_F;
            int c = WeakestNonStarter(n, mask);
            if (c == NONE) c = WeakestNonStarter(n, 0);
            if (c == NONE) continue;
            if (candSlot[c] != NONE) Clear(candSlot[c], lineup, rating);
            Put(s, c, true, lineup, rating);
        }
    }

    private static int WeakestNonStarter(int n, int mask)
    {
        for (int c = 0; c < n; c++)
        {
            if (candUnavailable[c]) continue;
            int slot = candSlot[c];
            if (slot != NONE && slot < NUM_STARTERS) continue;
            if (mask != 0 && (candPos[c] & mask) == 0) continue;
            return c;
        }
        return NONE;
    }

    // Step 10.
    private static void FillEmptyBench(int n, int[] lineup, byte[] rating)
    {
        for (int t = NUM_STARTERS; t < NUM_SLOTS; t++)
        {
            if (slotCand[t] != NONE) continue;
            int c = LowestFree(n, 0);
            if (c == NONE) return;
            Put(t, c, true, lineup, rating);
        }
    }

    // Step 11: a keeper in an outfield slot makes way for the weakest free outfield player.
    private static void KeepersOutOfOutfield(int n, int[] lineup, byte[] rating)
    {
        for (int s = 1; s <= 10; s++)
        {
            if ((PositionIn(s) & GK) == 0) continue;
            int c = LowestFree(n, -1);
            if (c == NONE) continue;
            Put(s, c, true, lineup, rating);
        }
    }

    // Step 12: the weakest available keeper goes in goal, swapping places if he is already in the line-up.
    private static void KeeperInGoal(int n, int[] lineup, byte[] rating)
    {
        if (slotCand[0] != NONE && (PositionIn(0) & GK) != 0) return;
        int keeper = NONE;
        for (int c = 0; c < n && keeper == NONE; c++)
            if (!candUnavailable[c] && (candPos[c] & GK) != 0) keeper = c;
        if (keeper == NONE) return;
        int at = candSlot[keeper];
        if (at != NONE) Exchange(0, at, lineup, rating);
        else Put(0, keeper, true, lineup, rating);
    }
}
