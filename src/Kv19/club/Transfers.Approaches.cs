namespace kv19;

// AI clubs coming for the user's listed players, an AI club's loan approach, the small clubs' regenerated
// signings, and the academy's requests filled from the regenerated youngsters.
public partial class Transfers
{
    private const int AcademyDesperateSeconds = 90 * 86400;
    private const int AcademyMaxAge = 20;

    /// <summary>
    /// AI clubs may bid for the user's listed players: one chance in seven each, at most two bids a run, the
    /// interested clubs first, else the smallest squads of a club good enough for him.
    /// </summary>
    public static void processManagedClubTransferListedPlayers()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        List<int> listed = GetInstance().transferList;
        if (!managedClubCanReceiveBid() || listed.Count == 0 || user == 0) return;
        short userAssoc = Club.GetAssociationID(user);
        var buyers = new List<short>();
        for (int id = 1; id <= game.g_ClubDataLastClubIndex; id++)
        {
            short c = (short)id;
            if (c == user || !Club.Exists(c)) continue;
            short ca = Club.GetAssociationID(c);
            if (!outsideTransferWindow(ca) && willBuyFromAssociation(userAssoc, ca)) buyers.Add(c);
        }

        RNG rng = game.Random;
        foreach (int p in listed.ToArray())
        {
            if (g_managedBidsThisTurn >= Constants.CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_PER_RUN) return;
            if (rng.GetRand(0, 6) != 0) continue;
            int rating = Player.GetRatingQuick(p);
            int minimum = rating <= 79 ? 0 : rating <= 89 ? 78 : rating <= 94 ? 89 : 90;
            if (getUnprocessedBidCountForPlayer(p) != 0) continue;
            List<short> interested = getInterestedUnmanagedClubsForPlayer(p, user, null);
            short chosen = 0;
            if (interested.Count > 0)
            {
                interested.Shuffle();
                foreach (short c in interested)
                    if (getUnprocessedBidIndex(p, c) == -1 && !clubHasFailedBidForPlayer(p, c)) { chosen = c; break; }
                if (chosen == 0) continue;
            }
            else
            {
                var good = buyers.Where(c => Club.GetAverageRating(c) >= minimum).OrderBy(c => Club.GetNumPlayers(c)).ToList();
                foreach (short c in good)
                    if (getUnprocessedBidIndex(p, c) == -1 && !clubHasFailedBidForPlayer(p, c)) { chosen = c; break; }
                if (chosen == 0) continue;
            }
            placeTransferBid(chosen, p, calculateBidAmount(p, chosen, true));
        }
    }

    /// <summary>
    /// An AI club asks to borrow a player: between AI clubs he moves at once, for the user's player it is a
    /// loan bid. The answer is whether he is more than a year from retiring (so the search stops looking);
    /// false with nothing done while any bid for him is open.
    /// </summary>
    public static bool unmanagedClubMakeLoanApproach(int playerId, short currentClubId, short approachingClubId)
    {
        if (getUnprocessedBidIndex(playerId, -1) != -1 || getUnprocessedBidCountForPlayer(playerId) > 0) return false;
        bool result = Player.GetRetirementAge(playerId) - Player.GetApproxAge(playerId) > 1;
        short user = World.GetCurrentUserClubID();
        if (user == 0 || currentClubId != user)
        {
            transferPlayer(playerId, currentClubId, approachingClubId, Constants.CONST_TRANSFER_LOAN_AMOUNT, 0, DateTime.MinValue, true);
            return result;
        }
        if (clubHasFailedBidForPlayer(playerId, approachingClubId) || !managedClubCanReceiveBid()) return result;
        placeLoanBid(approachingClubId, playerId, 0, 3);
        return result;
    }

    /// <summary>One message 219 naming the user's players warned of retirement, in squad order; also when there are none.</summary>
    public static void SendPlayerRetirementWarningMessages()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        var warned = new ListInt();
        foreach (int id in Club.GetPlayers(user))
            if (Player.GetStatus(id) is { retirementWarned: true }) warned.Add(id);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFERS_PLAYER_RETIRING_SOON, warned, user);
    }

    /// <summary>
    /// A small club takes a regenerated player from the pool: whom the search wants, else the first outfielder
    /// (the head of the pool when it has no keeper); then a keeper of the pool when it still has none.
    /// </summary>
    public static void giveRespawnsToSmallClubs(short clubid, List<int>? partnerAssocRespawns, List<int> allRespawns, bool isManaged)
    {
        Game game = World;
        List<int> pool = partnerAssocRespawns is { Count: > 0 } ? partnerAssocRespawns : allRespawns;
        var entry = new ListInt();
        entry.List.AddRange(pool);
        game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN] = entry;
        if (entry.Count == 0) return;
        List<int>? wanted = getPlayersForClub(clubid, new List<short> { Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN }, null, 1);
        if (isManaged) return;
        if (wanted is { Count: > 0 })
        {
            foreach (int p in wanted) SignRespawn(p, clubid);
        }
        else
        {
            bool hasKeeper = Club.HasGoalKeeper(clubid, null);
            foreach (int p in entry.List.ToArray())
            {
                // The pool is made once a pass: an earlier buyer may have signed its head since.
                if (!PlayerData.GetRespawned(p)) continue;
                if (!hasKeeper || (Player.GetPosition(p) & GoalkeeperFlag) == 0)
                {
                    SignRespawn(p, clubid);
                    break;
                }
            }
        }
        if (!Club.HasGoalKeeper(clubid, null))
            foreach (int p in entry.List.ToArray())
                if (PlayerData.GetRespawned(p) && (PlayerData.GetPosition(p) & GoalkeeperFlag) != 0)
                {
                    SignRespawn(p, clubid);
                    break;
                }
    }

    /// <summary>Signs a regenerated youngster for the user's academy (218); nothing for id 0. He does not join the first team.</summary>
    public static void respawnPlayerToManagedClub(int playerId)
    {
        if (playerId == 0) return;
        Game game = World;
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed != null) PlayerStatusInfo.Init(managed.PlayerStatus, playerId, 0);
        Player.SetTransferDate(playerId, game.CurrentDate);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_PLAYER_YOUTH_PROMOTION, playerId);
        SignRespawn(playerId, game.GetCurrentUserClubID());
        YouthAcademy.GetInstance().ProcessNewAcademyPlayer(playerId);
    }

    /// <summary>
    /// Fills the academy's open requests from the unsigned regenerated youngsters: a home youngster at once,
    /// and a request open more than 90 days also from abroad, the youngster taking the user's nationality.
    /// </summary>
    public static void processManagedClubYouthAcademyRespawns() => processManagedClubYouthAcademyRespawns(null);

    /// <summary>
    /// As above; respawnedInOrder, when given, is every regenerated player of the pass in the table's order,
    /// as the market pass has just listed them, so the academy need not walk every record again.
    /// </summary>
    internal static void processManagedClubYouthAcademyRespawns(List<int>? respawnedInOrder)
    {
        Game game = World;
        List<RequiredYouthPlayer> requests = game.g_RequiredYouthPlayer;
        if (requests.Count == 0) return;
        YouthAcademy academy = YouthAcademy.GetInstance();
        academy.SetPotentialRatingBands();
        (int low, int high) = AcademyBounds(academy, requests);
        if (high >= 98 && Facilities.GetFacilityLevel(Constants.CONST_FACILITY_YOUTH_ACADEMY_POTENTIAL_PLAYER) == 0) high = 97;

        DateTime now = game.CurrentDate;
        var open = new int[4];
        var partnerSlot = new List<int>();
        var otherSlot = new List<int>();
        foreach (RequiredYouthPlayer r in requests)
        {
            if ((now - r.time).TotalSeconds > AcademyDesperateSeconds) r.isDesperate = true;
            if (r.position is >= 0 and < 4) open[r.position]++;
            partnerSlot.Add(0);
            otherSlot.Add(0);
        }

        ManagedClub? managed = game.GetCurrentUserClub();
        short home = (short)(managed?.AssociationID ?? -1);
        var partners = new HashSet<short>(getPartnerAssociations(home) ?? new List<short>()) { home };

        var candidates = new List<int>();
        // Only regenerated players can be candidates, in the table's order: the pass's own list of them when
        // given (the candidate test asks again that each still is one), else a walk of every record that reads
        // the status from the record it holds.
        if (respawnedInOrder != null)
        {
            foreach (int id in respawnedInOrder)
                if (IsAcademyCandidate(id, low, high, open)) candidates.Add(id);
        }
        else
        {
            ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
            ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
            for (int i = 0; i < ids.Length; i++)
                if (statuses[i] == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED && IsAcademyCandidate(ids[i], low, high, open)) candidates.Add(ids[i]);
        }
        candidates.Shuffle();

        foreach (int p in candidates)
        {
            if (requests.Count == 0) break;
            if (!IsAcademyCandidate(p, low, high, open)) continue;
            int basic = Helpers.GetPlayerBasicPosition(PlayerData.GetPosition(p));
            int potential = Player.GetPotential(p);
            for (int k = 0; k < requests.Count; k++)
            {
                RequiredYouthPlayer r = requests[k];
                if (r.position != basic || !academy.DoesPlayerPotentialMeetRequirement(potential, r.potential)) continue;
                short country = PlayerData.GetCountryDataID(p);
                if (country == home)
                {
                    requests.RemoveAt(k);
                    partnerSlot.RemoveAt(k);
                    otherSlot.RemoveAt(k);
                    (low, high) = AcademyBounds(academy, requests);
                    open[basic]--;
                    respawnPlayerToManagedClub(p);
                    YouthAcademy.AddPlayerToYouthPlayersList(p);
                    break;
                }
                if (r.isDesperate)
                {
                    if (partners.Contains(country)) partnerSlot[k] = p;
                    else otherSlot[k] = p;
                    break;
                }
            }
        }

        for (int k = requests.Count - 1; k >= 0; k--)
        {
            int p = partnerSlot[k] != 0 ? partnerSlot[k] : otherSlot[k];
            if (p == 0) continue;
            game.g_PlayerData[p].CountryDataID = home;
            requests.RemoveAt(k);
            respawnPlayerToManagedClub(p);
            YouthAcademy.AddPlayerToYouthPlayersList(p);
        }
    }

    private static (int low, int high) AcademyBounds(YouthAcademy academy, List<RequiredYouthPlayer> requests)
    {
        int low = int.MaxValue, high = int.MinValue;
        foreach (RequiredYouthPlayer r in requests)
        {
            low = Math.Min(low, academy.GetPotentialBandingMinPotential(r.potential));
            high = Math.Max(high, academy.GetPotentialBandingMaxPotential(r.potential));
        }
        return (low, high);
    }

    private static bool IsAcademyCandidate(int p, int low, int high, int[] open)
    {
        if (!PlayerData.PlayerExists(p) || !PlayerData.GetRespawned(p) || Player.GetAge(p) > AcademyMaxAge) return false;
        int potential = Player.GetPotential(p);
        if (potential < low || potential >= high) return false;
        int basic = Helpers.GetPlayerBasicPosition(PlayerData.GetPosition(p));
        return basic is >= 0 and < 4 && open[basic] > 0;
    }
}
