using System.Diagnostics;
using System.Globalization;

namespace kv19;

// The planner: a club's squad laid out in two line-ups measured against targets from its average rating,
// the players it would let go, the weak slots turned into wanted players, and a market search that books
// a move for the next day. Only the set-up runs in the game; the rest waits for a caller.
public partial class TransferProfileNew
{
    private const byte LastTier = 14;
    private const int FirstLineupMaxPlace = 17;
    private const int FirstPlaceToLetGo = 25;
    private const int SellAge = 23;
    private const int LoanMinRating = 80;
    private const int LoanMinAge = 18;
    private const int LoanMaxCount = 10;
    private const int SquadTarget = 22;
    private const int LowestMinimum = 59;
    private const int FloorMinimum = 60;

    /// <summary>Plans are for a sale (1) or a loan (2); listed players are marked the same way.</summary>
    public const byte PlanTransfer = 1;
    public const byte PlanLoan = 2;

    private static Game World => Game.instance ?? throw new InvalidOperationException("TransferProfileNew - no game is loaded");

    /// <summary>
    /// Runs the planner over every tier, biggest first: a tier due for its refresh profiles all its clubs,
    /// otherwise only the clubs whose association is inside a window; those also get their wanted players.
    /// </summary>
    public static void RunTransfersByTier()
    {
        Init();
        var clock = Stopwatch.StartNew();
        FillAssociationTransferWindows();
        Game game = World;
        for (byte tier = 1; tier <= LastTier; tier++)
        {
            if (!game.g_transfertiers.TryGetValue(tier, out TransferTier? bucket) || bucket == null) continue;
            bool refresh = bucket.requiresProfileRefresh();
            if (refresh) bucket.updateLastProfileRefresh();
            if (bucket.subTierClubList.Count > 0)
                for (int sub = bucket.max; sub >= bucket.min; sub--)
                {
                    if (!bucket.subTierClubList.TryGetValue((byte)sub, out ListShort? clubs) || clubs == null) continue;
                    clubs.List.Shuffle();
                    foreach (short club in clubs.List)
                    {
                        byte window = GetTransferWindowId(Club.GetAssociationID(club));
                        if (window == 0 && !refresh) continue;
                        FillTransferProfile(club);
                        if (window != 0) GenerateTransferTargets(club, window);
                    }
                }
            Debug.Log("#### TRANSFER_PROFILE_TOTAL_TIME - TIER " + tier.ToString(CultureInfo.InvariantCulture) + ": "
                + clock.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Each division's association, once, with the id of the window it is in (0 outside).</summary>
    public static void FillAssociationTransferWindows()
    {
        var map = new OrderedDictionary<short, byte>();
        foreach (LeagueData league in World.g_LeagueData.Values)
        {
            short assoc = league.AssociationID;
            if (map.ContainsKey(assoc)) continue;
            map[assoc] = Transfers.insideTransferWindow(assoc) ? Transfers.getTransferWindowId(assoc) : (byte)0;
        }
        associationTransferWindow = map;
    }

    /// <summary>The window id of the association at the last window fill; 0 when it was not there.</summary>
    public static byte GetTransferWindowId(short associd) =>
        associationTransferWindow.TryGetValue(associd, out byte id) ? id : (byte)0;

    /// <summary>
    /// The club's picture: its best players placed in two line-ups of its formation, the good and backup
    /// players counted per position, and beyond the 25 best the players to sell (23 or older) or to lend
    /// (rated 80 or more, at most ten).
    /// </summary>
    public static void FillTransferProfile(short clubId)
    {
        TransferProfileNew profile = GetClubTransferProfile(clubId);
        profile.requiredPlayers = new List<TransferProfileRequiredPlayer>();
        profile.preplannedTransfers = new List<int>();
        profile.listedPlayers = new OrderedDictionary<int, byte>();
        profile.loanableCount = 0;
        foreach (int position in allFormationPositions)
        {
            squadPositionCount[position] = 0;
            backupPositionCount[position] = 0;
        }
        // Counts of one club, not of every club profiled so far.
        numSquadPlayers = numBackupPlayers = 0;
        firstLineup.Reset();
        secondLineup.Reset();

        profileClubId = clubId;
        Club club = World.g_ClubData[clubId];
        formationHelper = FormationHelperFactory.GetFormationHelper(club.TeamFormation);
        int average = club.AverageRating;
        firstTeamTargetRatings.FillTransferTargetRatings(average, 0);
        secondTeamTargetRatings.FillTransferTargetRatings(average - 3, average - 1);
        firstLineup.Init(formationHelper, firstTeamTargetRatings);
        secondLineup.Init(formationHelper, secondTeamTargetRatings);

        List<int> order = OrderByTransferRating(ClubPlayer.GetPlayers(clubId));
        for (int place = 0; place < order.Count; place++)
        {
            int id = order[place];
            PlayerData p = PlayerData.Get(id);
            int rating = p.CacheTransferRating;
            int preferred = Player.GetPosition(id, true);
            int positions = p.Position;
            int age = Player.GetApproxAge(id);
            bool retiring = age >= 26 && Player.IsDueToRetire(id);
            bool busy = p.TransferPlanned || p.PendingTransferExists;
            int target = ClubTransferProfileHelper.GetPreferredPlayerRating(preferred, firstTeamTargetRatings);

            bool placed = false;
            if (rating >= target - 10 && !retiring && !busy)
            {
                if (place <= FirstLineupMaxPlace && firstLineup.numPlayers <= 10) placed = firstLineup.AttemptAddPlayer(id, rating, preferred, positions);
                if (!placed && secondLineup.numPlayers <= 10) placed = secondLineup.AttemptAddPlayer(id, rating, preferred, positions);
                if (rating >= target - 6) CountAtPositions(rating, target, positions);
            }
            if (retiring || placed || place < FirstPlaceToLetGo) continue;
            if (age >= SellAge) profile.listedPlayers[id] = PlanTransfer;
            else if (rating >= LoanMinRating && age >= LoanMinAge && profile.loanableCount < LoanMaxCount)
            {
                profile.listedPlayers[id] = PlanLoan;
                profile.loanableCount++;
            }
        }
    }

    // A squad player at every formation slot he can play; a backup when he is more than 3 below the target.
    private static void CountAtPositions(int rating, int target, int positions)
    {
        bool backupOnly = rating < target - 3;
        bool first = true;
        foreach (int slot in formationHelper!.formationPositions)
        {
            if ((slot & positions) == 0) continue;
            backupPositionCount[slot] = backupPositionCount.GetValueOrDefault(slot) + 1;
            if (!backupOnly) squadPositionCount[slot] = squadPositionCount.GetValueOrDefault(slot) + 1;
            if (!first) continue;
            first = false;
            numBackupPlayers++;
            if (!backupOnly) numSquadPlayers++;
        }
    }

    // Best transfer rating first, equal ones by cached rating; the squad's order breaks remaining ties.
    private static List<int> OrderByTransferRating(List<int> squad)
    {
        var keyed = new List<(int id, int transfer, int cached, int index)>(squad.Count);
        for (int i = 0; i < squad.Count; i++)
        {
            PlayerData p = PlayerData.Get(squad[i]);
            keyed.Add((squad[i], p.CacheTransferRating, p.CacheRating, i));
        }
        keyed.Sort((a, b) => a.transfer != b.transfer ? b.transfer.CompareTo(a.transfer)
            : a.cached != b.cached ? b.cached.CompareTo(a.cached) : a.index.CompareTo(b.index));
        var order = new List<int>(keyed.Count);
        foreach (var k in keyed) order.Add(k.id);
        return order;
    }

    /// <summary>
    /// The club's wanted players from its weakest line-up slots (the two line-ups' offsets summed, an
    /// unfilled slot weakest of all): as many as the line-ups lack of 22, or a drawn few when more.
    /// </summary>
    public static void GenerateTransferTargets(short clubId, byte windowId)
    {
        if (clubId != profileClubId)
            Debug.LogError("TransferProfile::GenerateTransferTargets() - Cannot run GenerateTargetTargets() before FillTransferProfile()");
        Game game = World;
        TransferProfileNew profile = GetClubTransferProfile(clubId);

        for (int slot = 0; slot < 11; slot++)
        {
            ClubTransferProfilePlayerHelper f = firstLineup.playerArray[slot], s = secondLineup.playerArray[slot];
            lineupPositionScore[slot].Set(slot, f.id != 0 && s.id != 0 ? f.ratingOffset + s.ratingOffset : int.MinValue);
        }
        SortScores(lineupPositionScore);

        int draw = game.CurrentDate.Year == game.StartDate.Year || windowId == 2 ? game.Random.GetRand(2, 4) : game.Random.GetRand(0, 2);
        int wanted = Math.Min(Math.Max(SquadTarget - firstLineup.numPlayers - secondLineup.numPlayers, draw), 11);
        int[] positions = formationHelper?.formationPositions ?? new int[11];
        for (int k = 0; k < wanted; k++)
        {
            int slot = lineupPositionScore[k].lineupPos;
            ClubTransferProfilePlayerHelper f = firstLineup.playerArray[slot], s = secondLineup.playerArray[slot];
            int position = positions[slot];
            if (lineupPositionScore[k].lineupPosScore < 0)
            {
                if (f.id != 0 && f.ratingOffset >= 0)
                    AddRequirement(profile, position, s.rating + 1, secondTeamTargetRatings, s.id == 0);
                else
                {
                    AddRequirement(profile, position, f.rating + 1, firstTeamTargetRatings, f.id == 0);
                    if (f.id == 0 && s.id == 0) AddRequirement(profile, position, s.rating + 1, secondTeamTargetRatings, true);
                }
            }
            else if (f.ratingOffset < s.ratingOffset)
                AddRequirement(profile, position, f.rating + 1, firstTeamTargetRatings, false);
            else
                AddRequirement(profile, position, s.rating + 1, secondTeamTargetRatings, false);
        }
    }

    // Weakest first; equal scores keep their slot order.
    private static void SortScores(TransferProfileLineupPosScore[] scores)
    {
        for (int i = 1; i < scores.Length; i++)
            for (int j = i; j > 0 && scores[j].CompareTo(scores[j - 1]) < 0; j--)
                (scores[j], scores[j - 1]) = (scores[j - 1], scores[j]);
    }

    // A wanted player at the position, rated above the minimum, 60 at the least when it would be 59 or less.
    private static void AddRequirement(TransferProfileNew profile, int position, int minimum, ClubTransferTargetRatings targets, bool needed)
    {
        int preferred = ClubTransferProfileHelper.GetPreferredPlayerRating(position, targets);
        int maximum = ClubTransferProfileHelper.GetMaxPlayerRating(position, targets);
        if (minimum <= LowestMinimum) minimum = Math.Max(FloorMinimum, preferred - 5);
        profile.requiredPlayers.Add(new TransferProfileRequiredPlayer
        {
            id = (byte)profile.requiredPlayers.Count,
            position = position,
            preferredRating = (byte)preferred,
            minRating = (byte)minimum,
            maxRating = (byte)maximum,
            isNeeded = needed,
        });
    }

    /// <summary>
    /// Looks through the market for a player who meets the wanted one, from the highest acceptable rating
    /// down, each rating's players from a drawn start; the first who fits is booked for tomorrow. A free
    /// agent fits at once; a weaker club's player when the user's club does not need the slot filled, or
    /// when his club would sell; a stronger club's only when that club lists him. True when one was booked.
    /// </summary>
    public static bool FindSuitablePlayer(short clubId, TransferProfileRequiredPlayer required)
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        int start = required.maxRating != 0 ? required.maxRating : required.preferredRating + 3;
        if (start > 99) start = 99;
        for (int rating = start; rating >= required.minRating; rating--)
        {
            if (!game.g_transferRatingPlayerLookup.TryGetValue((byte)rating, out ListInt? players) || players == null || players.Count == 0) continue;
            int count = players.Count;
            int first = game.Random.GetRand(0, count - 1);
            for (int k = 0; k < count; k++)
            {
                int id = players[(first + k) % count];
                byte type = PlanFor(game, clubId, user, id, required);
                if (type == 0) continue;
                AddPlayerToPlannedTransfers(clubId, id, required.id, type, false);
                return true;
            }
        }
        return false;
    }

    // How the candidate would come (a sale or a loan), or 0 when he does not fit.
    private static byte PlanFor(Game game, short clubId, short user, int id, TransferProfileRequiredPlayer required)
    {
        PlayerData? p = PlayerData.Find(id);
        if (p == null || p.TransferPlanned) return 0;
        int preferred = Player.GetPosition(id, true);
        int positions = FormationData.alternative_positions_strict.TryGetValue(preferred, out int strict) ? strict & p.Position : preferred;
        if ((positions & required.position) == 0) return 0;
        short seller = Player.GetClubID(id);
        if (seller == clubId) return 0;
        if (seller == 0) return PlanTransfer;

        Club buyer = game.g_ClubData[clubId], from = game.g_ClubData[seller];
        bool weaker = from.transferTier > buyer.transferTier
            || (from.transferTier == buyer.transferTier && from.AverageRating + 1 < buyer.AverageRating);
        if (weaker)
        {
            if (seller == user) return required.isNeeded ? (byte)0 : PlanTransfer;
            return Transfers.WouldClubSellPlayer(seller, id) ? PlanTransfer : (byte)0;
        }
        if (seller == user && required.isNeeded) return 0;
        return GetClubTransferProfile(seller).listedPlayers.TryGetValue(id, out byte mark) && mark is PlanTransfer or PlanLoan ? mark : (byte)0;
    }

    /// <summary>Books the move for tomorrow (midnight) and marks the player planned.</summary>
    public static void AddPlayerToPlannedTransfers(short clubId, int playerId, byte requiredPlayerId, byte transferType, bool interestOnly)
    {
        Game game = World;
        DateTime day = game.CurrentDate.Date.AddDays(1);
        SortedDictionary<DateTime, PlannedTransfersList> planned = Transfers.GetInstance().plannedTransfers;
        if (!planned.TryGetValue(day, out PlannedTransfersList? list)) planned[day] = list = new PlannedTransfersList();
        list.Add(new PlannedTransfer { transferType = transferType, interestOnly = interestOnly, toClubId = clubId, playerId = playerId, requiredPlayerId = requiredPlayerId });
        PlayerData.Get(playerId).TransferPlanned = true;
    }

    /// <summary>Sorts the 11 slot scores ascending with the fixed exchange network.</summary>
    public static void BoseNelson11ElementSort(TransferProfileLineupPosScore[] scores)
    {
        for (int i = 0; i < BoseNelson11ElementSortingNetwork.GetLength(0); i++)
        {
            TransferProfileLineupPosScore a = scores[BoseNelson11ElementSortingNetwork[i, 0]], b = scores[BoseNelson11ElementSortingNetwork[i, 1]];
            if (b.lineupPosScore >= a.lineupPosScore) continue;
            (a.lineupPos, b.lineupPos) = (b.lineupPos, a.lineupPos);
            (a.lineupPosScore, b.lineupPosScore) = (b.lineupPosScore, a.lineupPosScore);
        }
    }

    /// <summary>A description of the profile for a debugging session; nothing keeps it.</summary>
    public static void DebugClubProfile(TransferProfileNew profile, short clubId, double seconds)
    {
        var text = new System.Text.StringBuilder();
        text.Append("TransferProfile - club ").Append(clubId.ToString(CultureInfo.InvariantCulture))
            .Append(" (").Append(seconds.ToString(CultureInfo.InvariantCulture)).Append(" s): ");
        foreach (TransferProfileRequiredPlayer r in profile.requiredPlayers)
            text.Append(" [pos ").Append(r.position.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(r.minRating.ToString(CultureInfo.InvariantCulture)).Append('-').Append(r.maxRating.ToString(CultureInfo.InvariantCulture))
                .Append(r.isNeeded ? " needed]" : "]");
        text.Append(" listed ").Append(profile.listedPlayers.Count.ToString(CultureInfo.InvariantCulture));
        _ = text.ToString();
    }

    /// <summary>The planner's log line; it writes nothing.</summary>
    public static void TransferLog(string text)
    {
    }
}

public partial class Transfers
{
    /// <summary>
    /// Whether the club lets the player go, the same answer each year: a happy player (or one whose move was
    /// blocked) goes on a draw above 3 of 1 to 10 with a year and a half or more left, above 1 otherwise.
    /// The generator is left as it was.
    /// </summary>
    public static bool WouldClubSellPlayer(short clubId, int playerId)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked((playerId + clubId + game.Seed + game.CurrentDate.Year) * 1234) % 32768);
            var happiness = (PlayerHappinessState)PlayerData.Get(playerId).Happiness;
            if (happiness != PlayerHappinessState.Happy && happiness != PlayerHappinessState.UnhappyTransferBlocked) return false;
            int draw = rng.GetRand(1, 10);
            return Player.GetRemainingContractYears(playerId) >= 1.5f ? draw > 3 : draw > 1;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>The planner's picture of one club, made when missing.</summary>
    public static void UpdateClubTransferProfileNew(short clubId)
    {
        TransferProfileNew.GetClubTransferProfile(clubId);
        TransferProfileNew.FillTransferProfile(clubId);
    }
}
