namespace kv19;

/// <summary>Rating targets of one line-up: the attackers' and the defenders' (one lower); maxima 0 for none.</summary>
public class ClubTransferTargetRatings
{
    public int attackerTargetRating;
    public int defenderTargetRating;
    public int attackerMaxRating;
    public int defenderMaxRating;

    /// <summary>Attackers at the target (and maximum), defenders one below; a maximum of 0 leaves both at none.</summary>
    public void FillTransferTargetRatings(int target, int maximum)
    {
        attackerTargetRating = target;
        defenderTargetRating = target - 1;
        attackerMaxRating = maximum != 0 ? maximum : 0;
        defenderMaxRating = maximum != 0 ? maximum - 1 : 0;
    }
}

/// <summary>One line-up slot of the planner: who is there, his rating and how far it is from his side's target.</summary>
public class ClubTransferProfilePlayerHelper
{
    /// <summary>0 while the slot is empty.</summary>
    public int id;

    public int rating;
    public int ratingOffset;

    /// <summary>The slot number, 0 to 10.</summary>
    public int lineupIndex;

    public void Reset()
    {
        id = 0;
        rating = 0;
        ratingOffset = 0;
    }

    public void SetPlayer(int playerId, int playerRating, int offset)
    {
        id = playerId;
        rating = playerRating;
        ratingOffset = offset;
    }
}

/// <summary>One planner line-up: eleven slots in the order of the formation's positions.</summary>
public class ClubTransferProfileLineupHelper
{
    public ClubTransferProfilePlayerHelper[] playerArray = NewSlots();
    public int numPlayers;
    public FormationHelper? formationHelper;
    public ClubTransferTargetRatings targetRatings = new();

    /// <summary>A player's slots are narrowed to the strict alternatives of his preferred position.</summary>
    public bool targetPreferredPosition = true;

    private static ClubTransferProfilePlayerHelper[] NewSlots()
    {
        var slots = new ClubTransferProfilePlayerHelper[11];
        for (int i = 0; i < slots.Length; i++) slots[i] = new ClubTransferProfilePlayerHelper { lineupIndex = i };
        return slots;
    }

    public void Reset()
    {
        foreach (ClubTransferProfilePlayerHelper slot in playerArray) slot.Reset();
        numPlayers = 0;
    }

    public void Init(FormationHelper helper, ClubTransferTargetRatings targets)
    {
        formationHelper = helper;
        targetRatings = targets;
    }

    /// <summary>
    /// Puts the player in the first empty slot of his preferred position, else in the last empty slot of
    /// any position he plays; false when none is free.
    /// </summary>
    public bool AttemptAddPlayer(int id, int rating, int preferred, int positions)
    {
        if (formationHelper == null) return false;
        if (targetPreferredPosition && FormationData.alternative_positions_strict.TryGetValue(preferred, out int strict)) positions &= strict;
        int chosen = -1;
        for (int slot = 0; slot < playerArray.Length; slot++)
        {
            if (playerArray[slot].id != 0) continue;
            int bit = formationHelper.formationPositions[slot];
            if ((bit & preferred) != 0)
            {
                chosen = slot;
                break;
            }
            if ((bit & positions) != 0) chosen = slot;
        }
        if (chosen == -1) return false;
        playerArray[chosen].SetPlayer(id, rating, rating - ClubTransferProfileHelper.GetPreferredPlayerRating(preferred, targetRatings));
        numPlayers++;
        return true;
    }
}

/// <summary>A line-up slot and its score (the two line-ups' offsets summed); ordered by score, lowest first.</summary>
public class TransferProfileLineupPosScore : IComparable<TransferProfileLineupPosScore>
{
    public int lineupPos;
    public int lineupPosScore;

    public void Set(int pos, int score)
    {
        lineupPos = pos;
        lineupPosScore = score;
    }

    public int CompareTo(TransferProfileLineupPosScore? other) => other == null ? 1 : lineupPosScore.CompareTo(other.lineupPosScore);
}

/// <summary>Player ids by association; nothing makes one.</summary>
public class TransferRatingPlayers
{
    public OrderedDictionary<short, List<int>> assocationPlayers = new();
}

/// <summary>The planner's side of a position: attacking (midfield and forward) or defending.</summary>
public static class ClubTransferProfileHelper
{
    private const int AttackingSideMask = 0xFF80;

    private static bool Attacking(int position) => (position & AttackingSideMask) != 0;

    /// <summary>The target of the position's side.</summary>
    public static int GetPreferredPlayerRating(int position, ClubTransferTargetRatings targets) =>
        Attacking(position) ? targets.attackerTargetRating : targets.defenderTargetRating;

    /// <summary>The maximum of the position's side; 0 for none.</summary>
    public static int GetMaxPlayerRating(int position, ClubTransferTargetRatings targets) =>
        Attacking(position) ? targets.attackerMaxRating : targets.defenderMaxRating;

    /// <summary>2 for the attacking side, 1 for the defending side.</summary>
    public static int FormationPositionToTransferProfilePosition(int position) => Attacking(position) ? 2 : 1;
}
