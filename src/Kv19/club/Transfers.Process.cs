namespace kv19;

// The daily market run: windows, pending moves and offers, then each open association's clubs buy and borrow.
// The market's loops take the precompiled code of a Release build and are recompiled as they grow hot, like
// the rest of the game: compiling each fully at its first call held up the first market day by that much
// (measured in paired cold runs of every country: up to 5 % quicker, never slower; later seasons no slower).
public partial class Transfers
{
    private const int SixWeeksSeconds = 3628800;
    private const int BuyerWeekSeconds = 1814400;
    private const int TopSellerRating = 90;
    private const int SmallBuyerSquad = 22;
    private const int FreeAgentPoolMax = 100;
    private const int FreeAgentAnyCountryRating = 89;
    private const int DirectSigningMaxRating = 91;
    private const int BigTransferClubsMax = 19;
    private const int BigTransferGapSeconds = 172800;
    private const int BigBidsPerPass = 3;
    private const int LoanLenderGapSeconds = 604800;
    private const int LoanLenderMinSquad = 23;
    private const int LoanUserMinSquad = 22;
    private const int LoanUserMaxOpenBids = 3;
    private const int LoanRatingMargin = 6;
    private const int UserSquadCapForAcademy = 99;

    private static readonly short[] BigTransferAssociations = { 42, 64, 68, 74, 81, 107 };

    /// <summary>
    /// One daily market run; on the last day of the user's window four passes (a full one, one of offers and
    /// the user's deals, two of offers only). True when the user's inbox changed size, so the day stops on it.
    /// </summary>
    public static bool Process()
    {
        Game game = World;
        ManagedClub? managed = game.ManagedClub is { Length: > 0 } clubs ? clubs[0] : null;
        int before = managed?.messages.Count ?? 0;
        g_managedBidsThisTurn = 0;
        short assoc = (short)(managed?.AssociationID ?? -1);
        DateTime now = game.CurrentDate;
        if (isFirstDayOfTransferWindow(assoc, now))
        {
            updateTransferProfile(false, -1);
            updateAllClubTransferList();
            setupBigPlayers();
            setupPlayersWhoWantToMoveToBiggerClub();
            RefreshTransferTiers();
            if (game.ManagedClub != null && game.g_currUser >= 0 && game.g_currUser < game.ManagedClub.Length)
                ManagedClub.NewBudgets(game.ManagedClub[game.g_currUser], false);
        }
        bool last = isLastDayOfTransferWindow(assoc, now);
        processAll(last, 1);
        if (last)
        {
            processAll(true, 2);
            processAll(true, 3);
            processAll(true, 3);
        }
        return (managed?.messages.Count ?? 0) != before;
    }

    /// <summary>One pass of the market; false only for the pass that sets a new game's market up.</summary>
    public static bool processAll(bool isLastDay, int lastDayPhase)
    {
        Game game = World;
        DateTime now = game.CurrentDate;
        sixWeeksAgo = now.AddSeconds(-SixWeeksSeconds);
        oneWeekAgo = now.AddSeconds(-BuyerWeekSeconds);
        LoanCandidatesChanged();
        topDivisionsGeneration++;
        if (g_lastDateTransfersProcessed == DateTime.MinValue)
        {
            initialise(now, 0, false);
            return false;
        }
        g_lastDateTransfersProcessed = now;

        updateTransferWindows();
        processPendingTransfers();
        processTransferBids(isLastDay, lastDayPhase);
        processLoanBids(isLastDay, lastDayPhase);
        processContractOffers();
        if (lastDayPhase == 3) return true;

        OrderedDictionary<int, bool> outside = getAssocsOutsideTransferWindow();
        // The pools serve the associations inside their windows; with none of them the walk is skipped.
        bool anyOpen = false;
        if (lastDayPhase < 2 && g_internationalTransferAssociations != null)
            foreach (short a in g_internationalTransferAssociations)
                if (!(outside.TryGetValue(a, out bool closed) && closed)) anyOpen = true;

        List<int> respawned = passRespawned, freeAgents = passFreeAgents;
        respawned.Clear();
        freeAgents.Clear();
        if (anyOpen) poolWalk.Fill(game, respawned, freeAgents);
        PassPools pools = passPools;
        pools.Fill(game, anyOpen ? poolWalk.Version : -1);
        OrderedDictionary<short, List<short>> clubsByAssociation = anyOpen ? ClubsByAssociation(game) : new();

        short user = game.GetCurrentUserClubID();
        short userAssoc = user != 0 ? Club.GetAssociationID(user) : (short)-1;

        processManagedClubTransferListedPlayers();
        // The walk above listed the regenerated players only when a window is open.
        if (user != 0 && Club.GetPlayers(user).Count <= UserSquadCapForAcademy) processManagedClubYouthAcademyRespawns(anyOpen ? respawned : null);

        bool userWindowOpen = true;
        if (lastDayPhase < 2 && g_internationalTransferAssociations != null)
        {
            var associations = new List<short>(g_internationalTransferAssociations);
            associations.Shuffle();
            int bigBids = 0;
            foreach (short a in associations)
            {
                if (outside.TryGetValue(a, out bool closed) && closed)
                {
                    if (a == userAssoc) userWindowOpen = false;
                    continue;
                }
                RunAssociation(game, a, user, outside, clubsByAssociation, pools, isLastDay, ref bigBids);
            }
        }

        if (!userWindowOpen)
        {
            DateTime next = getNextTransferWindowDate(userAssoc);
            int d = (int)(next - now).TotalDays;
            if (d is 7 or 1) Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_OPEN_SOON, (int)userAssoc, next, d);
            g_sendTransferWindowOpenMessage = true;
            if (g_sendTransferWindowClosedMessage)
            {
                g_sendTransferWindowClosedMessage = false;
                Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO, false, next, (int)userAssoc);
            }
            return true;
        }

        DateTime end = getCurrentTransferWindowEndDate(userAssoc);
        int left = (int)(end - now).TotalDays;
        if (left is 7 or 3 or 1) Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_CLOSED_SOON, (int)userAssoc, end, left);
        g_sendTransferWindowClosedMessage = true;
        if (g_sendTransferWindowOpenMessage)
        {
            g_sendTransferWindowOpenMessage = false;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_WINDOW_INFO, true, end, (int)userAssoc);
        }
        return true;
    }

    /// <summary>The share of buyers acting at a window position: ⌈k × p / 100⌉, at most k.</summary>
    public static int ActingBuyers(int buyers, double position) =>
        Math.Min(buyers, (int)Math.Ceiling(buyers * position / 100.0));

    /// <summary>Whether the club shops today: on its own weekday (id modulo 7, Sunday 0), or on the last day.</summary>
    public static bool ShopsToday(short clubId, DateTime now, bool isLastDay) => isLastDay || clubId % 7 == (int)now.DayOfWeek;

    /// <summary>A bid for a user's player rounds to 10,000 up to a million, 100,000 up to five, else a million; never 0.</summary>
    public static int RoundBidForUser(double amount)
    {
        int rounded = amount <= 1000000 ? Helpers.toNearest(amount, 10000)
            : amount <= 5000000 ? Helpers.toNearest(amount, 100000)
            : Helpers.toNearest(amount, 1000000);
        return rounded == 0 ? 1000 : rounded;
    }

    /// <summary>Whether the big-bid gap has passed, by the 32-bit difference of epoch seconds so it holds past 2038.</summary>
    public static bool BigBidGapPassed(int nowSeconds) =>
        g_bigTransferDate == 0 || unchecked(nowSeconds - g_bigTransferDate) > BigTransferGapSeconds;

    // The pass's pools, kept between passes with their lists: a pass walks every player, and a year of
    // passes would otherwise make some 70 MB of lists.
    private static readonly List<int> passRespawned = new(), passFreeAgents = new();
    private static readonly PassPools passPools = new(passRespawned, passFreeAgents);
    private static readonly PoolWalk poolWalk = new();

    /// <summary>
    /// The pass's regenerated players and free agents, found by country: an association's pools come out in
    /// the order of the walk that made them, as a filter of the whole lists would give them.
    /// </summary>
    internal sealed class PassPools
    {
        private readonly List<int> respawned, freeAgents;
        private readonly List<int> highRated = new();
        private short[] respawnedCountries = [], freeAgentCountries = [];
        // Positions in the walk's lists by country id: a hashed map was a look-up per player of the pass.
        private List<int>?[] respawnedAt = [], freeAgentsAt = [];
        private readonly List<int> picked = new();

        /// <summary>Every regenerated player of the pass, in walk order.</summary>
        public List<int> Respawned => respawned;

        public PassPools(List<int> respawned, List<int> freeAgents) => (this.respawned, this.freeAgents) = (respawned, freeAgents);

        // What the last fill was made from: the lists' version, the ratings' epoch and the player table.
        private (long Lists, int Ratings, PlayerMap? Records, int Changes) filledFrom = (-2, 0, null, 0);

        /// <summary>
        /// As <see cref="Fill(Game)"/>, passed over when the lists are of the same version (see
        /// <see cref="PoolWalk.Version"/>; −1 for empty ones) as at the last fill and no rating or record has
        /// changed since: most days of a window change no free agent, and each fill read all their records.
        /// </summary>
        public void Fill(Game game, long listsVersion)
        {
            var from = (listsVersion, Player.CachedRatingEpoch, game.g_PlayerData, game.g_PlayerData.Changes);
            if (listsVersion >= -1 && from.listsVersion == filledFrom.Lists && from.CachedRatingEpoch == filledFrom.Ratings
                && ReferenceEquals(from.g_PlayerData, filledFrom.Records) && from.Changes == filledFrom.Changes)
                return;
            Fill(game);
            filledFrom = from;
        }

        /// <summary>Indexes the walk's lists by country; countries never change and ratings not within a pass.</summary>
        public void Fill(Game game)
        {
            filledFrom = (-2, 0, null, 0);
            respawnedCountries = CountriesOf(game, respawned, respawnedCountries);
            // The free agents' countries and the best of them from one read of each record.
            highRated.Clear();
            short[] countries = freeAgentCountries.Length >= freeAgents.Count ? freeAgentCountries
                : new short[Math.Max(freeAgents.Count, freeAgentCountries.Length * 2)];
            for (int i = 0; i < freeAgents.Count; i++)
            {
                PlayerData record = game.g_PlayerData[freeAgents[i]];
                countries[i] = record.CountryDataID;
                if (Player.GetRatingQuick(record) >= FreeAgentAnyCountryRating) highRated.Add(i);
            }
            freeAgentCountries = countries;
            PositionsByCountry(respawnedCountries, respawned.Count, ref respawnedAt);
            PositionsByCountry(freeAgentCountries, freeAgents.Count, ref freeAgentsAt);
        }

        // A country's list stays, emptied, when it has nobody this pass.
        private static void PositionsByCountry(short[] countries, int count, ref List<int>?[] map)
        {
            foreach (List<int>? at in map) at?.Clear();
            for (int i = 0; i < count; i++)
            {
                int c = (ushort)countries[i];
                if (c >= map.Length) Array.Resize(ref map, Math.Max(c + 1, map.Length * 2));
                (map[c] ??= new List<int>()).Add(i);
            }
        }

        private static List<int>? At(List<int>?[] map, short country) => (ushort)country < map.Length ? map[(ushort)country] : null;

        /// <summary>The regenerated players of the countries.</summary>
        public void RespawnedOf(HashSet<short> countries, List<int> into)
        {
            picked.Clear();
            foreach (short c in countries)
                if (At(respawnedAt, c) is { } at) picked.AddRange(at);
            picked.Sort();
            into.EnsureCapacity(into.Count + picked.Count);
            foreach (int i in picked) into.Add(respawned[i]);
        }

        /// <summary>The free agents of the country and those rated 89 or more from anywhere.</summary>
        public void FreeAgentsFor(short country, List<int> into)
        {
            picked.Clear();
            if (At(freeAgentsAt, country) is { } at) picked.AddRange(at);
            foreach (int i in highRated)
                if (freeAgentCountries[i] != country) picked.Add(i);
            picked.Sort();
            foreach (int i in picked) into.Add(freeAgents[i]);
        }
    }

    // The players' countries, into the array when it is long enough.
    private static short[] CountriesOf(Game game, List<int> players, short[] into)
    {
        short[] countries = into.Length >= players.Count ? into : new short[Math.Max(players.Count, into.Length * 2)];
        for (int i = 0; i < players.Count; i++) countries[i] = game.g_PlayerData[players[i]].CountryDataID;
        return countries;
    }

    // The last map made, with the club table and its size it was made from: clubs keep their association.
    private static OrderedDictionary<short, List<short>>? clubsByAssociationKept;
    private static WeakReference<OrderedDictionary<short, Club>>? clubsByAssociationOf;
    private static (int Last, int Count) clubsByAssociationSize;

    // A load decodes into the running world: the club table's reference and size may match another career's.
    private static void ForgetClubMaps()
    {
        clubsByAssociationKept = null;
        clubsByAssociationOf = null;
        clubsByAssociationSize = default;
        topDivisions.Clear();
        topDivisionsGeneration = 0;
        topDivisionsStart = null;
        topDivisionsStartGeneration = 0;
        poolWalk.Forget();
        lenderFitGeneration = 0;
        ForgetCountryGroupRoom();
        ForgetSortedSquads();
        ForgetCandidateFacts();
    }

    // Every club by its association, each association's clubs in id order.
    private static OrderedDictionary<short, List<short>> ClubsByAssociation(Game game)
    {
        (int, int) size = (game.g_ClubDataLastClubIndex, game.g_ClubData.Count);
        if (clubsByAssociationKept != null && clubsByAssociationSize == size && clubsByAssociationOf != null
            && clubsByAssociationOf.TryGetTarget(out var table) && ReferenceEquals(table, game.g_ClubData))
            return clubsByAssociationKept;
        var map = new OrderedDictionary<short, List<short>>();
        for (int id = 1; id <= game.g_ClubDataLastClubIndex; id++)
        {
            if (!game.g_ClubData.TryGetValue((short)id, out Club? club)) continue;
            if (!map.TryGetValue(club.AssociationID, out List<short>? clubs)) map[club.AssociationID] = clubs = new List<short>();
            clubs.Add((short)id);
        }
        clubsByAssociationKept = map;
        clubsByAssociationOf = new WeakReference<OrderedDictionary<short, Club>>(game.g_ClubData);
        clubsByAssociationSize = size;
        return map;
    }

    private static void RunAssociation(Game game, short a, short user, OrderedDictionary<int, bool> outside,
        OrderedDictionary<short, List<short>> clubsByAssociation, PassPools pools, bool isLastDay, ref int bigBids)
    {
        DateTime now = game.CurrentDate;
        // Lists kept between associations and passes; none outlives the association's turn.
        List<short> sellers = sellersScratch, topSellers = topSellersScratch, buyers = buyersScratch, from = fromScratch;
        HashSet<short> seen = seenScratch;
        sellers.Clear();
        topSellers.Clear();
        buyers.Clear();
        // Sellers are the clubs of the association and its partners that are inside their windows, in id order.
        from.Clear();
        seen.Clear();
        List<short>? partnerList = getPartnerAssociations(a);
        for (int k = -1; k < (partnerList?.Count ?? 0); k++)
        {
            short ca = k < 0 ? a : partnerList![k];
            if (!seen.Add(ca) || !outside.TryGetValue(ca, out bool closed) || closed) continue;
            if (clubsByAssociation.TryGetValue(ca, out List<short>? clubs)) from.AddRange(clubs);
        }
        from.Sort();
        foreach (short c in from)
        {
            if (!clubWillSellPlayers(c, sixWeeksAgo)) continue;
            sellers.Add(c);
            if (game.g_ClubData[c].AverageRating >= TopSellerRating) topSellers.Add(c);
        }
        sellers.Shuffle();
        if (user != 0 && sellers.Remove(user)) sellers.Insert(0, user);

        if (clubsByAssociation.TryGetValue(a, out List<short>? own))
            foreach (short c in own)
                if (c != user && clubWillBuyPlayers(c, oneWeekAgo)) buyers.Add(c);
        buyers.Shuffle();
        double position = getCurrentTransferWindowPosition(a);
        int acting = ActingBuyers(buyers.Count, position);

        // Wrapped, not clamped: the 32-bit difference then stays right past 2038.
        int nowSeconds = unchecked((int)now.GetEpochSecondsLong());
        if (position >= 30 && position <= 90 && Array.IndexOf(BigTransferAssociations, a) >= 0 && g_bigTransferClubs.Count <= BigTransferClubsMax
            && BigBidGapPassed(nowSeconds))
            BigTransfers(game, topSellers, nowSeconds, ref bigBids);

        // Read as a set only: its order never shows.
        HashSet<short> partners = partnersScratch;
        partners.Clear();
        if (partnerList != null) partners.UnionWith(partnerList);
        partners.Add(a);
        var pool = new ListInt();
        pools.RespawnedOf(partners, pool.List);
        game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN] = pool;
        // Shuffled whole in a kept list, then the first hundred kept: a list of every free agent per
        // association and pass would be most of the pass's garbage.
        List<int> shuffled = freeAgentScratch;
        shuffled.Clear();
        pools.FreeAgentsFor(a, shuffled);
        shuffled.Shuffle();
        var agents = new ListInt { List = new List<int>(Math.Min(shuffled.Count, FreeAgentPoolMax)) };
        for (int i = 0; i < shuffled.Count && i < FreeAgentPoolMax; i++) agents.List.Add(shuffled[i]);
        game.g_clubdata_transferlist[Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT] = agents;

        if (pool.Count > 0) sellers.Insert(0, Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN);
        if (agents.Count > 0)
        {
            int at = sellers.Count == 0 ? 0 : game.Random.GetRand(1, Math.Min(9, sellers.Count));
            sellers.Insert(at, Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT);
        }

        for (int k = 0; k < acting; k++)
        {
            short b = buyers[k];
            // A buyer is of a playing association, so its squad list is its player list.
            if (Club.GetNumPlayers(b) <= SmallBuyerSquad) giveRespawnsToSmallClubs(b, pool.List, pools.Respawned, false);
            if (ShopsToday(b, now, isLastDay) && SquadHasRoom(game, b)) Buy(game, b, user, sellers);
            if (SquadBelowStartSize(game, b)) LoanSearch(game, b, user, partners);
        }
    }

    private static readonly List<short> sellersScratch = new(), topSellersScratch = new(), buyersScratch = new(), fromScratch = new();
    private static readonly HashSet<short> seenScratch = new(), partnersScratch = new();
    private static readonly List<int> freeAgentScratch = new();

    private static void BigTransfers(Game game, List<short> topSellers, int nowSeconds, ref int bigBids)
    {
        g_bigPlayersList.Shuffle();
        foreach (int p in g_bigPlayersList)
        {
            if (bigBids >= BigBidsPerPass) break;
            if (!PlayerData.PlayerExists(p) || PlayerData.GetOnLoan(p) || playerIsTransferBanned(p) || getUnprocessedBidCountForPlayer(p) > 0
                || isPlayerOnInProgressList(p))
                continue;
            short club = Player.GetClubID(p);
            List<short> interested = getInterestedUnmanagedClubsForPlayer(p, club, topSellers);
            foreach (short k in interested)
            {
                if (g_bigTransferClubs.Contains(k) || GetPlayerRatingForClub(p, k) <= Constants.CONST_TRANSFER_BIG_TRANSFER_MIN_PLAYER_SCORE_FOR_CLUB
                    || Club.GetReputation(k) < 20 || !clubWillBuyPlayers(k, oneWeekAgo) || Club.AreRivals(k, club)
                    || (club != 0 && CompareClubTo(k, club) != 1))
                    continue;
                if (placeTransferBid(k, p, calculateBidAmount(p, k, false)))
                {
                    g_bigTransfersMadeThisYear++;
                    g_bigTransferDate = nowSeconds;
                    bigBids++;
                    g_bigTransferClubs.Add(k);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Whether a computer club's squad is no bigger than the size it started the career with, so that one more
    /// player fits (any size for a club without a profile). A club shops only then: it renews nearly
    /// every contract and sheds players only through sales and retirements, so a club that bought past its size
    /// whenever a band fell short of its start grew for good, season after season (to 70 and more in twenty).
    /// One above the start keeps the market going from the first day, when every squad is at its start size.
    /// </summary>
    public static bool SquadHasRoom(Game game, short clubId)
    {
        if (game.getTransferProfile(clubId) is not { originalNumPlayers: > 0 } profile) return true;
        return !game.g_ClubPlayer.TryGetValue(clubId, out ClubPlayer? squad) || squad.NumPlys <= profile.originalNumPlayers;
    }    /// <summary>
    /// Whether a computer club's squad is below the size it started the career with (any size for a club
    /// without a profile). A club borrows only then: a loanee holds a place for the rest of the season.
    /// </summary>
    public static bool SquadBelowStartSize(Game game, short clubId)
    {
        if (game.getTransferProfile(clubId) is not { originalNumPlayers: > 0 } profile) return true;
        return !game.g_ClubPlayer.TryGetValue(clubId, out ClubPlayer? squad) || squad.NumPlys < profile.originalNumPlayers;
    }

    private static void Buy(Game game, short b, short user, List<short> sellers)
    {
        List<int>? found = getPlayersForClub(b, sellers, null, 1);
        if (found == null) return;
        foreach (int q in found)
        {
            short s = Player.GetClubID(q, game.CurrentDate);
            float amount = s == 0 ? 0 : calculateBidAmount(q, b, IsOnTransferList(q));
            if (user != 0 && s == user)
            {
                if (!managedClubCanReceiveBid()) continue;
                placeTransferBid(b, q, RoundBidForUser(amount));
                return;
            }
            if (Player.GetRatingQuick(q) <= DirectSigningMaxRating && !Player.IsOnShortList(q))
            {
                int length = Player.GenerateNewContractLengthForUnmanagedClub(q, 1);
                int wages = Player.GenerateNewContractWages(q, b, (byte)length);
                DateTime expiry = Player.ConvertContractYearsToDate(length, game.CurrentDate, Club.GetLeagueDataIdQuick(b));
                int value = PlayerData.GetRespawned(q) ? Constants.CONST_TRANSFER_RESPAWN_AMOUNT : (int)amount;
                Transfer? moved = transferPlayer(q, s, b, value, wages, expiry, true);
                if (moved != null && s != 0 && !clubWillSellPlayers(s, sixWeeksAgo)) sellers.Remove(s);
                continue;
            }
            if (getUnprocessedBidCountForPlayer(q) > 2) continue;
            placeTransferBid(b, q, amount);
            return;
        }
    }

    private static void LoanSearch(Game game, short b, short user, HashSet<short> partners)
    {
        TransferProfile? profile = game.getTransferProfile(b);
        if (profile == null) return;
        int top = profile.topPlayersRatingAverage;
        bool keepers = top > profile.topKeeperRatingAverage, defenders = top > profile.topDefenderRatingAverage;
        bool midfielders = top > profile.topMidfielderRatingAverage, forwards = top > profile.topForwardRatingAverage;
        if (!keepers && !defenders && !midfielders && !forwards) return;
        Span<int> room = stackalloc int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
        bool byPosition = RoomByPosition(game, b, room);
        if (byPosition) TakeSigningsUnderWay(game, b, room);

        short assoc = Club.GetAssociationID(b);
        List<short> lenders = lendersScratch;
        lenders.Clear();
        lenders.AddRange(TopDivisionClubs(assoc));
        if (LeagueData.GetDivision(Club.GetLeagueDataIdQuick(b)) == 1 && getPartnerAssociations(assoc) is { } partnerAssociations)
            foreach (short pa in partnerAssociations)
                if (pa != assoc) lenders.AddRange(TopDivisionClubs(pa));

        DateTime now = game.CurrentDate;
        ulong keeperWindow = keepers ? RatingWindow(profile.topKeeperRatingAverage) : 0;
        ulong defenderWindow = defenders ? RatingWindow(profile.topDefenderRatingAverage) : 0;
        ulong midfielderWindow = midfielders ? RatingWindow(profile.topMidfielderRatingAverage) : 0;
        ulong forwardWindow = forwards ? RatingWindow(profile.topForwardRatingAverage) : 0;
        // Most candidates who fit a window are of a group the borrower has no room in: a lender whose fitting
        // candidates are all of such groups is passed over as one whose candidates fit none.
        int groups = LoanGroupsOpen(game, byPosition, assoc, room, out bool groupsSettled);
        foreach (short l in lenders)
        {
            // The walk below would do nothing at a lender none of whose candidates fits and none has left.
            if (l != user && l != b && !MayLend(game, l, keeperWindow, defenderWindow, midfielderWindow, forwardWindow, groups)) continue;
            if (l == b || (now - game.getLastLoanDate(l)).TotalSeconds < LoanLenderGapSeconds || Club.AreRivals(l, b)) continue;
            int squad = Club.GetNumPlayers(l);
            if (squad < LoanLenderMinSquad) continue;
            TransferProfile? lender = game.getTransferProfile(l);
            if (lender == null) continue;
            // The candidates as they stand: the walk drops players who have left the lender from the list.
            List<int> candidates = loanCandidateScratch;
            candidates.Clear();
            if (user != 0 && l == user)
            {
                int open = getManagedClubUnprocessedBids();
                if (open > LoanUserMaxOpenBids || squad - open < LoanUserMinSquad) continue;
                candidates.AddRange(GetInstance().loanList);
            }
            candidates.AddRange(lender.loanCandidates);
            // The lender's summary, when it was made from this very list and today's ratings and records, gives
            // each candidate's rating and line without his record: most fit no borrower's window.
            LenderFit? summed = l != user && (ushort)l < lenderFits.Length && lenderFits[(ushort)l] is { } kept
                && HoldsSummary(game, kept, lender.loanCandidates) ? kept : null;
            // A walk may take the country's counts for the day, after which the groups are known for certain.
            if (!groupsSettled) groups = LoanGroupsOpen(game, byPosition, assoc, room, out groupsSettled);
            for (int i = 0; i < candidates.Count; i++)
            {
                int f = candidates[i];
                short at = Player.GetClubID(f);
                if (at == 0 || at != l)
                {
                    lender.loanCandidates.Remove(f);
                    continue;
                }
                // The cheap fit of rating and line first; the rest are reads too, so the order changes no answer.
                PlayerData? d = summed == null ? PlayerData.Find(f) : null;
                int r = summed != null ? summed.Ratings[i] : Player.GetRatingQuick(d);
                int pos = summed != null ? summed.Positions[i] : d?.Position ?? 0;
                bool fits = ((pos & GoalkeeperFlag) != 0 && keepers && Between(r, profile.topKeeperRatingAverage))
                    || ((pos & DefenceMask) != 0 && defenders && Between(r, profile.topDefenderRatingAverage))
                    || ((pos & MidfieldMask) != 0 && midfielders && Between(r, profile.topMidfielderRatingAverage))
                    || ((pos & ProfileForwardMask) != 0 && forwards && Between(r, profile.topForwardRatingAverage));
                if (!fits) continue;
                if (summed != null) d = PlayerData.Find(f);
                if (byPosition && d != null && !MaySignForGroupIn(game, assoc, room, PositionGroupOf(d))) continue;
                if (PlayerData.GetRetired(f) || PlayerData.GetOnLoan(f) || Player.GetRemainingContractYears(f) <= 1
                    || now < getLastBidDate(f).AddDays(7) || PlayerData.GetPendingTransferExists(f) || Player.IsOnShortList(f))
                    continue;
                if (unmanagedClubMakeLoanApproach(f, l, b)) return;
                // The approach may have moved him or placed a bid: the groups are read again.
                groups = LoanGroupsOpen(game, byPosition, assoc, room, out groupsSettled);
                goto nextLender;
            }
            nextLender:;
        }
    }

    private const int AllGroups = (1 << PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS) - 1;

    /// <summary>
    /// The position groups (bit by group) a borrower may take a loanee of, as the walk's test of each candidate
    /// would answer without a side effect: all for a borrower that keeps no count by group; a group one past its
    /// start stays open until the country's counts are taken today, since the test would take them (settled is
    /// then false: the answer may narrow once they are).
    /// </summary>
    private static int LoanGroupsOpen(Game game, bool byPosition, int assoc, ReadOnlySpan<int> room, out bool settled)
    {
        settled = !byPosition || CountryRoomTakenToday(game, assoc);
        if (!byPosition) return AllGroups;
        int open = 0;
        for (int g = 0; g < PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS; g++)
            if (settled ? MaySignForGroupIn(game, assoc, room, g) : room[g] == 1 || MaySignForGroup(room, g))
                open |= 1 << g;
        return open;
    }

    private static readonly List<int> loanCandidateScratch = new();
    private static readonly List<short> lendersScratch = new();

    // An association's top-division clubs for the pass: no division changes within one, and every buyer of
    // the association asks again.
    private static readonly Dictionary<short, (int Generation, List<short> Clubs)> topDivisions = new();
    private static int topDivisionsGeneration;

    // The world's start divisions as read in the pass of that number, for each country it asks of next.
    private static byte[]? topDivisionsStart;
    private static int topDivisionsStartGeneration;

    private static List<short> TopDivisionClubs(short assoc)
    {
        if (topDivisions.TryGetValue(assoc, out var kept) && kept.Generation == topDivisionsGeneration) return kept.Clubs;
        if (topDivisionsStart == null || topDivisionsStartGeneration != topDivisionsGeneration)
            (topDivisionsStart, topDivisionsStartGeneration) = (Club.ReadStartDivisions(World), topDivisionsGeneration);
        List<short> clubs = Association.GetTopDivisionClubs(assoc, topDivisionsStart);
        topDivisions[assoc] = (topDivisionsGeneration, clubs);
        return clubs;
    }

    /// <summary>A lender's loan candidates as ratings by line, for telling at once that none fits a borrower.</summary>
    private sealed class LenderFit
    {
        // The list summed up, the ids it held then, and the ratings and records they were read from.
        public List<int>? List;
        public int[] Ids = [];
        public int IdCount;
        // Each id's quick rating and position as read for the summary (60 and 0 for one without a record).
        public byte[] Ratings = [];
        public int[] Positions = [];
        public int RatingEpoch;
        public PlayerMap? Records;
        public int RecordChanges;

        /// <summary>The pass whose clubs <see cref="MustWalk"/> was read in.</summary>
        public int Generation;

        // The lender's profile as first found in the pass it was found in: a club's profile, once made, is
        // only replaced by a load, and every buyer of the association asks about every lender.
        public TransferProfile? Profile;
        public int ProfileGeneration;

        /// <summary>A candidate has left the lender: the walk must run to drop him.</summary>
        public bool MustWalk;

        // The club map and its count of the lender's comings and goings when MustWalk was read.
        public PlayerClubMap? Clubs;
        public int ClubChanges;

        // The candidates' rating bits by position group, then by line within it (keepers, defenders,
        // midfielders, forwards); one without a record has none.
        public readonly ulong[] ByGroup = new ulong[FitMasks];
    }

    private const int FitMasks = 4 * PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS;

    // By club id: every buyer asks about every lender of its association each pass.
    private static LenderFit?[] lenderFits = [];
    private static int lenderFitGeneration;

    // The answer of each lender read in this pass, side by side by club id: the pass whose answer it is (none
    // when it went stale), whether a candidate has left, and the summary's masks. Every buyer asks of some
    // hundred lenders, and the summaries lie all over the heap.
    private static int[] fitPass = [];
    private static bool[] fitMustWalk = [];
    private static ulong[] fitMasks = [];
    private const int NoPass = int.MinValue;

    /// <summary>A new pass: whether each lender's candidates are still his is read again.</summary>
    internal static void LoanCandidatesChanged() => lenderFitGeneration++;

    /// <summary>Forgets the summaries of an earlier world.</summary>
    internal static void ForgetLenderFits()
    {
        lenderFits = [];
        fitPass = [];
        fitMustWalk = [];
        fitMasks = [];
    }

    /// <summary>A move to or from the club, or a rebuild of its candidates, makes its summary stale.</summary>
    internal static void LoanCandidatesChanged(short club)
    {
        if ((ushort)club < lenderFits.Length && lenderFits[(ushort)club] is { } fit) fit.List = null;
        if ((ushort)club < fitPass.Length) fitPass[(ushort)club] = NoPass;
    }

    // Bit r − 60 for each rating r strictly between the average and the average plus 6.
    internal static ulong RatingWindow(int average)
    {
        ulong mask = 0;
        for (int r = Math.Max(average + 1, 60); r < average + LoanRatingMargin; r++) mask |= RatingBit(r);
        return mask;
    }

    private static ulong RatingBit(int rating) => 1UL << Math.Clamp(rating - 60, 0, 63);

    /// <summary>
    /// Whether the lender may have a loan candidate for a borrower with these rating windows by line (see
    /// <see cref="RatingWindow"/>): one of them fits, or one has left the lender and the walk must drop him.
    /// False for a club without a profile.
    /// </summary>
    internal static bool MayLend(Game game, short l, ulong keeperWindow, ulong defenderWindow, ulong midfielderWindow, ulong forwardWindow) =>
        MayLend(game, l, keeperWindow, defenderWindow, midfielderWindow, forwardWindow, AllGroups);

    /// <summary>
    /// The same, counting only candidates of the position groups open (bit by group, see
    /// <see cref="PositionGroupOf"/>); one who has left the lender still counts.
    /// </summary>
    internal static bool MayLend(Game game, short l, ulong keeperWindow, ulong defenderWindow, ulong midfielderWindow, ulong forwardWindow, int openGroups)
    {
        int slot = (ushort)l;
        // Read in this pass and not made stale since: every buyer of the association asks again. Within a pass a
        // lender's list is only changed in place and its refresh drops the summary (LoanCandidatesChanged).
        if (slot < fitPass.Length && fitPass[slot] == lenderFitGeneration)
            return Fits(slot, keeperWindow, defenderWindow, midfielderWindow, forwardWindow, openGroups);
        if (slot >= lenderFits.Length) Array.Resize(ref lenderFits, Math.Max(slot + 1, lenderFits.Length * 2));
        LenderFit fit = lenderFits[slot] ??= new LenderFit { Generation = lenderFitGeneration - 1 };
        TransferProfile? lender = fit.ProfileGeneration == lenderFitGeneration ? fit.Profile : null;
        if (lender == null)
        {
            lender = game.getTransferProfile(l);
            if (lender == null) return false;
            (fit.Profile, fit.ProfileGeneration) = (lender, lenderFitGeneration);
        }
        List<int> candidates = lender.loanCandidates;
        if (fit.Generation != lenderFitGeneration || !ReferenceEquals(fit.List, candidates))
        {
            // The lines' ratings stand from pass to pass while the list and its players' records do: a rating
            // changes only with the epoch, a position never. Only whether each is still at the lender is read again.
            bool held = ReferenceEquals(fit.List, candidates) && HoldsSummary(game, fit, candidates);
            if (!held) SumUp(game, fit, candidates);
            fit.Generation = lenderFitGeneration;
            // Whether one has left stands while the ids do and nobody has joined or left the lender since.
            PlayerClubMap clubs = game.g_playerclub;
            int changes = clubs.ChangesAt(l);
            if (!held || !ReferenceEquals(fit.Clubs, clubs) || fit.ClubChanges != changes)
            {
                (fit.Clubs, fit.ClubChanges) = (clubs, changes);
                fit.MustWalk = false;
                foreach (int f in candidates)
                {
                    short at = Player.GetClubID(f);
                    if (at == 0 || at != l)
                    {
                        fit.MustWalk = true;
                        break;
                    }
                }
            }
        }
        if (slot >= fitPass.Length)
        {
            int size = Math.Max(slot + 1, fitPass.Length * 2);
            int from = fitPass.Length;
            Array.Resize(ref fitPass, size);
            Array.Fill(fitPass, NoPass, from, size - from);
            Array.Resize(ref fitMustWalk, size);
            Array.Resize(ref fitMasks, size * FitMasks);
        }
        fitPass[slot] = lenderFitGeneration;
        fitMustWalk[slot] = fit.MustWalk;
        fit.ByGroup.CopyTo(fitMasks, slot * FitMasks);
        return Fits(slot, keeperWindow, defenderWindow, midfielderWindow, forwardWindow, openGroups);
    }

    private static bool Fits(int slot, ulong keeperWindow, ulong defenderWindow, ulong midfielderWindow, ulong forwardWindow, int openGroups)
    {
        if (fitMustWalk[slot]) return true;
        ReadOnlySpan<ulong> masks = fitMasks.AsSpan(slot * FitMasks, FitMasks);
        for (int g = 0; g < PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS; g++)
        {
            if ((openGroups & (1 << g)) == 0) continue;
            int at = 4 * g;
            if ((masks[at] & keeperWindow) != 0 || (masks[at + 1] & defenderWindow) != 0
                || (masks[at + 2] & midfielderWindow) != 0 || (masks[at + 3] & forwardWindow) != 0)
                return true;
        }
        return false;
    }

    // Whether the summary was made from this list as it stands and from today's ratings and records.
    private static bool HoldsSummary(Game game, LenderFit fit, List<int> candidates)
    {
        if (fit.RatingEpoch != Player.CachedRatingEpoch || !ReferenceEquals(fit.Records, game.g_PlayerData)
            || fit.RecordChanges != game.g_PlayerData.Changes || fit.IdCount != candidates.Count)
            return false;
        for (int i = 0; i < candidates.Count; i++)
            if (fit.Ids[i] != candidates[i]) return false;
        return true;
    }

    private static void SumUp(Game game, LenderFit fit, List<int> candidates)
    {
        fit.List = candidates;
        if (fit.Ids.Length < candidates.Count)
        {
            int size = Math.Max(candidates.Count, fit.Ids.Length * 2);
            (fit.Ids, fit.Ratings, fit.Positions) = (new int[size], new byte[size], new int[size]);
        }
        candidates.CopyTo(fit.Ids);
        fit.IdCount = candidates.Count;
        fit.RatingEpoch = Player.CachedRatingEpoch;
        fit.Records = game.g_PlayerData;
        fit.RecordChanges = game.g_PlayerData.Changes;
        ulong[] byGroup = fit.ByGroup;
        Array.Clear(byGroup);
        for (int i = 0; i < candidates.Count; i++)
        {
            PlayerData? record = PlayerData.Find(candidates[i]);
            int pos = record?.Position ?? 0;
            byte rating = Player.GetRatingQuick(record);
            (fit.Ratings[i], fit.Positions[i]) = (rating, pos);
            // One without a record fits no line.
            if (record == null) continue;
            ulong bit = RatingBit(rating);
            int at = 4 * PositionGroupOf(record);
            if ((pos & GoalkeeperFlag) != 0) byGroup[at] |= bit;
            if ((pos & DefenceMask) != 0) byGroup[at + 1] |= bit;
            if ((pos & MidfieldMask) != 0) byGroup[at + 2] |= bit;
            if ((pos & ProfileForwardMask) != 0) byGroup[at + 3] |= bit;
        }
    }

    private static bool Between(int rating, int average) => rating > average && rating < average + LoanRatingMargin;
}
