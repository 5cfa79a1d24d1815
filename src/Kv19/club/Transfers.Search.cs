using System.Runtime.InteropServices;

namespace kv19;

// The target search an AI buyer runs over its sellers' offers, and the clubs' own lists of surplus players.
public partial class Transfers
{
    private const int TransferListMinSquad = 26;
    private const int TransferListMax = 5;
    private const int SurplusKeeperCount = 5;
    private const int SurplusYoungAge = 23;
    private const int SurplusOlderCount = 23;
    private const int SurplusOlderAge = 26;
    private const int TransferListMaxAge = 36;
    private const long TransferBanSeconds = Constants.CONST_TRANSFERS_PLAYER_TRANSFER_BAN_DAYS * 86400L;

    /// <summary>The search's result list, reused; callers get a copy.</summary>
    private static readonly List<int> searchResult = new();

    /// <summary>The search's needs when the caller gives none, reused; read only within the search.</summary>
    private static readonly OrderedDictionary<short, RatingBanding> searchNeeds = new();

    // The searching club's room by position group, when it keeps counts by position (set for each search).
    private static readonly int[] buyerRoom = new int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
    private static bool buyerRoomByPosition;
    private static short buyerAssociation;

    private static readonly List<int> transferListOrderScratch = new();
    private static readonly List<PlayerData?> transferListRecordScratch = new();

    /// <summary>Renews the transfer list of every club there is.</summary>
    public static void updateAllClubTransferList()
    {
        Game game = World;
        for (int id = 1; id <= game.g_ClubDataLastClubIndex; id++)
            if (Club.Exists((short)id)) populateClubTransferList((short)id, null);
    }

    /// <summary>
    /// Renews the club's list of up to five surplus players: those who cannot grow past the club's average
    /// rating and are deep in its order (the fifth keeper on, or the 26th player on at 23 or older, the 23rd
    /// on at 26 or older). A squad under 26 lists nobody; a club without a profile keeps its old list.
    /// </summary>
    public static void populateClubTransferList(short clubid, OrderedDictionary<short, RatingBanding>? requiredBands) =>
        PopulateClubTransferList(clubid);

    /// <summary>
    /// The list as <see cref="populateClubTransferList"/> renews it; true when today's squad was left in
    /// <see cref="transferListOrderScratch"/> in the order by quick rating, with the records in
    /// <see cref="transferListRecordScratch"/>, which the club's top-18 summary straight after it can use as they stand.
    /// </summary>
    private static bool PopulateClubTransferList(short clubid)
    {
        Game game = World;
        if (!Club.Exists(clubid) || game.getTransferProfile(clubid) == null) return false;
        var list = new ListInt();
        game.g_clubdata_transferlist[clubid] = list;
        // Today's squad as Club.GetPlayers gives it, into lists kept between calls (hundreds a day in June).
        List<int> squad = clubPlayerList ??= new List<int>();
        squad.Clear();
        if (clubid != 0 && Club.GetAssociationID(clubid) != Constants.CONST_NO_ASSOCIATION_CODE && game.g_ClubPlayer.TryGetValue(clubid, out ClubPlayer? own))
            for (int i = 0, count = own.NumPlys; i < count; i++) squad.Add(own.players[i]);
        // A computer club holding more of a position group than at the start offers the lowest rated of them,
        // whatever its size: signings may take a group one past its start, and nothing else sheds by position.
        Span<int> room = stackalloc int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
        bool byPosition = clubid != game.GetCurrentUserClubID() && RoomByPosition(game, clubid, room) && GroupOverStart(room);
        short[]? start = byPosition ? game.getTransferProfile(clubid)!.originalPositionCounts : null;
        room.Clear();
        bool small = squad.Count < TransferListMinSquad;
        if (small && !byPosition) return false;

        List<int> sorted = transferListOrderScratch;
        List<PlayerData?> records = transferListRecordScratch;
        sorted.Clear();
        sorted.AddRange(squad);
        SortSquadByQuickRating(game, clubid, sorted, records);
        int average = AverageRatingOf(game, clubid, records);
        int players = 0, keepers = 0;
        DateTime now = game.CurrentDate;
        for (int i = 0; i < sorted.Count; i++)
        {
            int id = sorted[i];
            // Hundreds of clubs are listed again after a day of moves: each record is looked up once, by the sort.
            PlayerData p = records[i] ?? PlayerData.Get(id);
            int position = p.Position;
            bool onLoan = p.OnLoan;
            bool overStart = false;
            if (!onLoan)
            {
                players++;
                if (position == GoalkeeperFlag) keepers++;
            }
            if (byPosition && !onLoan)
            {
                // From the best down: the players of a group beyond its start count are its lowest rated.
                int g = PositionGroupOf(p);
                overStart = ++room[g] > start![g];
            }
            int age = Player.ApproxAgeOn(p.DateOfBirth, now);
            if (!overStart)
            {
                if (small || PlayerData.CheckedPotential(id, p.Potential) >= average) continue;
                bool surplus = position == GoalkeeperFlag
                    ? keepers >= SurplusKeeperCount && age >= SurplusYoungAge
                    : (players >= TransferListMinSquad && age >= SurplusYoungAge) || (players >= SurplusOlderCount && age >= SurplusOlderAge);
                if (!surplus) continue;
            }
            if (!onLoan && Player.AgeOn(p.DateOfBirth, now) <= TransferListMaxAge && !playerIsTransferBanned(p, now)) list.Add(id);
            if (list.Count >= TransferListMax) return true;
        }
        return true;
    }

    // Club.GetAverageRating from the squad in its order by quick rating: for a club other than the user's it is
    // the mean of the first eleven quick ratings, fractions dropped; the user's is rated afresh.
    private static int AverageRatingOf(Game game, short clubid, List<PlayerData?> ordered)
    {
        if (game.ManagedClub is { Length: > 0 } clubs && clubs[0].ClubID == clubid) return Club.GetAverageRating(clubid);
        int taken = Math.Min(ordered.Count, 11), sum = 0;
        for (int i = 0; i < taken; i++) sum += Player.GetRatingQuick(ordered[i]);
        return (byte)(sum / taken);
    }

    /// <summary>
    /// The players the club should go for among the sellers' offers and movers (0 and −1 stand for the pools of
    /// regenerated players and free agents): those of its level whose band and line it needs, the least-band
    /// needs first, the best-rated kept when more than <paramref name="maxPlayers"/> are found. No list for a
    /// club that does not exist, an empty one for a club without a transfer profile. A seller that is the
    /// user's club costs one draw of the game's generator per player that reaches the bid-date test.
    /// </summary>
    public static List<int>? getPlayersForClub(short clubId, List<short> clubList, OrderedDictionary<short, RatingBanding>? requiredBands, int maxPlayers)
    {
        Game game = World;
        if (!game.g_ClubData.TryGetValue(clubId, out Club? buyer)) return null;
        TransferProfile? profile = game.getTransferProfile(clubId);
        if (profile == null) return new List<int>();

        OrderedDictionary<short, RatingBanding> needs = requiredBands ?? searchNeeds;
        if (requiredBands == null) RatingBandDifferencesInto(profile.originalRatingBandings, profile.ratingBandings, searchNeeds);
        ClearCandidates();
        CheckCandidateFacts(game);

        short user = game.ManagedClub is { Length: > 0 } managed && managed[0] != null ? managed[0].ClubID : (short)0;
        // A computer club signs by position group against its start: a band's shortfall alone took an extra
        // keeper, the retiree's successor came as well, and nothing let one go; a group short of its start is
        // looked for even where the bands show no need.
        buyerRoomByPosition = clubId != user && RoomByPosition(game, clubId, buyerRoom);
        buyerAssociation = buyer.AssociationID;
        if (buyerRoomByPosition) TakeSigningsUnderWay(game, clubId, buyerRoom);
        int target = buyer.AverageRating - 2;
        short buyerBand = getPlayerRatingBanding(target);
        // Not for the regenerated pool alone: a small club's refill and the big-transfer interest keep their own ways.
        bool poolOnly = clubList.Count == 1 && clubList[0] == Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN;
        if (buyerRoomByPosition && requiredBands == null && !poolOnly) NeedGroupsBelowStart(needs, buyerRoom, buyerBand);
        // The needs by band, read for every candidate; nothing below changes which bands there are.
        RatingBanding?[] needByBand = needByBandScratch;
        for (short band = 0; band < needByBand.Length; band++) needByBand[band] = needs.TryGetValue(band, out RatingBanding? need) ? need : null;
        // The groups a player may be signed for. Before the country's counts are taken today, a group one past
        // its start stays open, as its test would take them; once they are, the test is a read whose answer
        // stands for the whole search, and a player of a closed group is turned away without a question.
        int groupsOpen = 0;
        bool countryTaken = buyerRoomByPosition && CountryRoomTakenToday(game, buyerAssociation);
        for (int g = 0; g < PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS; g++)
            if (!buyerRoomByPosition || (countryTaken ? MaySignForGroupIn(game, buyerAssociation, buyerRoom, g) : buyerRoom[g] == 1 || MaySignForGroup(buyerRoom, g)))
                groupsOpen |= 1 << g;
        byte buyerLeague = unchecked((byte)buyer.LeagueID);
        g_internationalTransferLeaguePartners.TryGetValue(buyerLeague, out List<byte>? partnerLeagues);
        DateTime now = game.CurrentDate;
        long nowSeconds = now.GetEpochSecondsLong();
        RNG rng = game.Random;

        for (int i = 0; i < clubList.Count; i++)
        {
            short seller = clubList[i];
            bool pool = seller is Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN or Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT;
            int sellerRating = 0;
            if (!pool)
            {
                if (!game.g_ClubData.TryGetValue(seller, out Club? other)) continue;
                byte league = unchecked((byte)other.LeagueID);
                if (league != buyerLeague && !(partnerLeagues?.Contains(league) ?? false)) continue;
                sellerRating = other.AverageRating;
            }
            if (seller == clubId) continue;

            game.g_clubdata_transferlist.TryGetValue(seller, out ListInt? offered);
            game.g_clubdata_playerswantingbigclubtransfer.TryGetValue(seller, out ListInt? movers);
            bool userSeller = user != 0 && seller == user;
            // Nothing the search reads changes within it, so a seller's players are passed over at once where
            // each would be: movers go only to a bigger club, and a club rated 6 or more above the buyer's target
            // offers it nothing. The user's players cost a draw each, so his are looked at all the same.
            bool bigger = movers != null && CompareClubTo(clubId, seller) == 1;
            var ctx = new SearchContext(clubId, seller, i, pool, userSeller, sellerRating, target, buyerBand, needByBand, profile, now, nowSeconds, rng, bigger);
            // Anyone else's players are looked at through the list's summary, which passes over each one short of
            // the buyer's level or of a group it has no room in: he would be turned away on plain reads.
            if (userSeller)
                foreach (int p in GetInstance().transferList) ConsiderCandidate(ref ctx, p, false);
            if (offered != null && (pool || userSeller || sellerRating < target + 6))
            {
                if (userSeller)
                    foreach (int p in offered.List) ConsiderCandidate(ref ctx, p, false);
                else ConsiderListed(ref ctx, SummaryOf(ref offeredSummaries, seller, offered.List, seller == Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN), false, groupsOpen);
            }
            if (movers != null && (bigger || userSeller))
            {
                if (userSeller)
                    foreach (int p in movers.List) ConsiderCandidate(ref ctx, p, true);
                else ConsiderListed(ref ctx, SummaryOf(ref moverSummaries, seller, movers.List, false), true, groupsOpen);
            }
        }

        List<int> result = searchResult;
        result.Clear();
        for (short band = 0; band < Constants.CONST_NUM_RATING_BANDINGS; band++)
        {
            if (needByBand[band] is not { } need) continue;
            TakeFirst(result, potentialKeepers[band], need.numKeepers);
            TakeFirst(result, potentialDefenders[band], need.numDefenders);
            TakeFirst(result, potentialMidfielders[band], need.numMidfielders);
            TakeFirst(result, potentialForwards[band], need.numForwards);
        }
        if (result.Count > maxPlayers)
        {
            StableSortByQuickRating(result);
            return result.GetRange(0, Math.Max(0, maxPlayers));
        }
        return new List<int>(result);
    }

    private static void TakeFirst(List<int> result, List<int> candidates, int need)
    {
        for (int k = 0; k < need && k < candidates.Count; k++) result.Add(candidates[k]);
    }

    private static void ClearCandidates()
    {
        for (short band = 0; band < Constants.CONST_NUM_RATING_BANDINGS; band++)
        {
            potentialKeepers[band].Clear();
            potentialDefenders[band].Clear();
            potentialMidfielders[band].Clear();
            potentialForwards[band].Clear();
        }
    }

    private readonly record struct SearchContext(short Buyer, short Seller, int Index, bool Pool, bool UserSeller, int SellerRating, int Target,
        short BuyerBand, RatingBanding?[] Needs, TransferProfile Profile, DateTime Now, long NowSeconds, RNG Rng, bool BuyerIsBigger);

    private static readonly RatingBanding?[] needByBandScratch = new RatingBanding?[Constants.CONST_NUM_RATING_BANDINGS];

    private static void ConsiderCandidate(ref SearchContext c, int p, bool mover)
    {
        if (Player.GetClubID(p) == c.Buyer) return;
        if (c.Index == 1 && isPlayerOnInProgressList(p)) return;
        ref readonly CandidateFacts f = ref FactsOf(p);
        // A user's player costs a draw once past his last move, and one whose potential is out of range is
        // logged where it is read: for them the tests keep the order of old. For anyone else every test is a
        // read, so the kept facts go first and most are turned away before their record is looked up.
        PlayerData? record = null;
        if (c.UserSeller || !f.Plain)
        {
            record = PlayerData.Find(p);
            if (!PastLastMove(in c, p, record)) return;
            if (c.UserSeller)
            {
                int days = c.Rng.GetRand(Constants.CONST_TRANSFERS_MANAGED_CLUB_PLAYER_BID_BUFFER_DAYS_MIN, Constants.CONST_TRANSFERS_MANAGED_CLUB_PLAYER_BID_BUFFER_DAYS_MAX);
                if (getLastBidDate(p) >= c.Now.AddDays(-days)) return;
            }
        }
        // Past here he has a record (the accessors threw for one without), and the facts are its values.
        int rating = f.Rating;
        short band = f.Band;

        if (mover)
        {
            if (!c.BuyerIsBigger || !AtBuyersLevel(p, in f, c.Target, c.BuyerBand, c.Now)) return;
        }
        else if (c.Seller == Constants.CONST_TRANSFER_CLUB_LIST_ID_RESPAWN)
        {
            if (PlayerData.CheckedPotential(p, f.Potential) < c.Target - 5) return;
        }
        else
        {
            if (!AtBuyersLevel(p, in f, c.Target, c.BuyerBand, c.Now)) return;
            if (c.Seller == Constants.CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT ? rating > c.Target + 3 : c.SellerRating >= c.Target + 6) return;
        }

        // The last move before the group: a group one past its start asks the country's counts, which are taken
        // on the day's first ask.
        if (record == null && !PastLastMove(in c, p, PlayerData.Find(p))) return;
        if (buyerRoomByPosition && !MaySignForGroupIn(World, buyerAssociation, buyerRoom, f.Group)) return;
        if (GetTransferBid(c.Buyer, p) != null) return;
        if ((uint)band >= (uint)c.Needs.Length || c.Needs[band] is not { } need) return;
        if (need.numKeepers == 0 && need.numDefenders == 0 && need.numMidfielders == 0 && need.numForwards == 0) return;
        if (potentialKeepers[band].Contains(p) || potentialDefenders[band].Contains(p) || potentialMidfielders[band].Contains(p)
            || potentialForwards[band].Contains(p)) return;

        int position = f.Position;
        List<int> target;
        int lineMask;
        if ((position & GoalkeeperFlag) != 0 && need.numKeepers > 0) (target, lineMask) = (potentialKeepers[band], 0);
        else if ((position & DefenceMask) != 0 && need.numDefenders > 0) (target, lineMask) = (potentialDefenders[band], DefenceMask);
        else if ((position & MidfieldMask) != 0 && need.numMidfielders > 0) (target, lineMask) = (potentialMidfielders[band], MidfieldMask);
        else if ((position & ProfileForwardMask) != 0 && need.numForwards > 0) (target, lineMask) = (potentialForwards[band], ProfileForwardMask);
        else return;
        int short_ = c.Profile.needsPositionType;
        if (lineMask != 0 && band >= c.BuyerBand && (short_ & lineMask) != 0 && (short_ & position) == 0) return;
        target.Add(p);
    }

    /// <summary>
    /// A seller's list as the search weighs it: for each player the highest target he could meet (see
    /// <see cref="HighestTarget"/>) and his position group, and by group the highest of them. Made from the
    /// list's ids as they stood and the facts of the day; a player without plain facts is never passed over.
    /// </summary>
    internal sealed class ListSummary
    {
        public struct Entry
        {
            public int Highest, Groups;
        }

        public List<int>? List;
        public int[] Ids = [];
        public Entry[] Entries = [];
        public int Count, Stamp;
        public bool Respawns, Open;
        public readonly int[] Highest = new int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];

        /// <summary>Whether one of the players may pass the level and group tests of a buyer with this target.</summary>
        public bool MayHold(int target, int groupsOpen)
        {
            if (Open) return true;
            for (int g = 0; g < Highest.Length; g++)
                if ((groupsOpen & (1 << g)) != 0 && Highest[g] >= target) return true;
            return false;
        }
    }

    // By seller id plus one (the free agents' pool is −1): every buyer of the association reads them all.
    private static ListSummary?[] offeredSummaries = [], moverSummaries = [];

    private static ListSummary SummaryOf(ref ListSummary?[] summaries, short seller, List<int> list, bool respawns)
    {
        int slot = seller + 1;
        if ((uint)slot >= (uint)summaries.Length) Array.Resize(ref summaries, Math.Max(slot + 1, summaries.Length * 2));
        ListSummary s = summaries[slot] ??= new ListSummary();
        if (s.Stamp == factsStamp && ReferenceEquals(s.List, list) && s.Respawns == respawns && s.Count == list.Count
            && CollectionsMarshal.AsSpan(list).SequenceEqual(s.Ids.AsSpan(0, s.Count)))
            return s;
        (s.List, s.Stamp, s.Respawns, s.Count, s.Open) = (list, factsStamp, respawns, list.Count, false);
        if (s.Ids.Length < list.Count)
        {
            int size = Math.Max(list.Count, s.Ids.Length * 2);
            (s.Ids, s.Entries) = (new int[size], new ListSummary.Entry[size]);
        }
        list.CopyTo(s.Ids);
        Array.Fill(s.Highest, int.MinValue);
        for (int k = 0; k < list.Count; k++)
        {
            ref readonly CandidateFacts f = ref FactsOf(s.Ids[k]);
            ref ListSummary.Entry e = ref s.Entries[k];
            if (!f.Plain || (uint)f.Group >= (uint)s.Highest.Length)
            {
                (e.Highest, e.Groups, s.Open) = (int.MaxValue, -1, true);
                continue;
            }
            (e.Highest, e.Groups) = (HighestTarget(in f, respawns), 1 << f.Group);
            s.Highest[f.Group] = Math.Max(s.Highest[f.Group], e.Highest);
        }
        return s;
    }

    // Each player of a seller's list that its summary leaves in, in the list's order.
    private static void ConsiderListed(ref SearchContext c, ListSummary s, bool mover, int groupsOpen)
    {
        if (!s.MayHold(c.Target, groupsOpen)) return;
        int[] ids = s.Ids;
        ListSummary.Entry[] entries = s.Entries;
        for (int k = 0; k < s.Count; k++)
            if (entries[k].Highest >= c.Target && (entries[k].Groups & groupsOpen) != 0) ConsiderCandidate(ref c, ids[k], mover);
    }

    /// <summary>
    /// The highest buyer's target the player could meet: a regenerated player's potential plus five, a declining
    /// player's generated potential, anyone else's rating or either potential (see <see cref="AtBuyersLevel"/>).
    /// </summary>
    internal static int HighestTarget(in CandidateFacts f, bool respawn) =>
        respawn ? f.Potential + 5 : f.InDecline ? f.Generated : Math.Max(f.Rating, Math.Max(f.Potential, f.Generated));

    // Whether his last move is long enough ago; an id without a record throws, as the accessor always has.
    private static bool PastLastMove(in SearchContext c, int p, PlayerData? record)
    {
        DateTime lastMove = record?.LastTransferDate ?? PlayerData.GetLastTransferDate(p);
        return c.NowSeconds - lastMove.GetEpochSecondsLong() >= TransferBanSeconds;
    }

    /// <summary>A declining player must be of a higher band than the buyer's; anyone else rated or able to grow to its target.</summary>
    internal static bool AtBuyersLevel(int p, in CandidateFacts f, int target, short buyerBand, DateTime now)
    {
        if (f.InDecline) return f.Band > buyerBand && PlayerData.CheckedPotential(p, f.Generated) >= target;
        if (f.Rating >= target) return true;
        int potential = Player.ApproxAgeOn(f.DateOfBirth, now) <= 22 ? PlayerData.CheckedPotential(p, f.Potential) : PlayerData.CheckedPotential(p, f.Generated);
        return potential >= target;
    }

    /// <summary>
    /// What the search weighs a candidate by, read from his record: all of it but his last move, which a
    /// transfer writes. Kept by id while the player table holds the same records and no cached rating has been
    /// written (respawns and rating refreshes do both); decline and potentials change only with a rating's write.
    /// </summary>
    internal struct CandidateFacts
    {
        public DateTime DateOfBirth;
        public int Stamp, Position, Group;
        public byte Rating, Potential, Generated;
        public short Band;
        public bool InDecline;
        /// <summary>He has a record and both potentials lie in 60..99, so reading them logs nothing.</summary>
        public bool Plain;
    }

    private static CandidateFacts[] candidateFacts = [];
    private static CandidateFacts outsideFacts;
    private static int factsStamp = 1;
    private static Game? factsGame;
    private static PlayerMap? factsRecords;
    private static int factsChanges, factsEpoch;

    // Ids past this are read afresh each time: the table's ids run from 1 up, a few tens of thousands.
    private const int KeptFactsMaxId = 1 << 20;

    /// <summary>Starts a search: the facts kept stand only while the records and ratings they were read from do.</summary>
    internal static void CheckCandidateFacts(Game game)
    {
        PlayerMap records = game.g_PlayerData;
        if (ReferenceEquals(factsGame, game) && ReferenceEquals(factsRecords, records) && factsChanges == records.Changes
            && factsEpoch == Player.CachedRatingEpoch)
            return;
        (factsGame, factsRecords, factsChanges, factsEpoch) = (game, records, records.Changes, Player.CachedRatingEpoch);
        factsStamp++;
    }

    private static void ForgetCandidateFacts()
    {
        candidateFacts = [];
        outsideFacts = default;
        offeredSummaries = [];
        moverSummaries = [];
        (factsGame, factsRecords, factsChanges, factsEpoch, factsStamp) = (null, null, 0, 0, 1);
    }

    private static ref readonly CandidateFacts FactsOf(int p)
    {
        if ((uint)p >= (uint)candidateFacts.Length)
        {
            if ((uint)p >= KeptFactsMaxId)
            {
                FillFacts(ref outsideFacts, p);
                return ref outsideFacts;
            }
            Array.Resize(ref candidateFacts, Math.Max(p + 1, Math.Max(1024, candidateFacts.Length * 2)));
        }
        ref CandidateFacts f = ref candidateFacts[p];
        if (f.Stamp != factsStamp) FillFacts(ref f, p);
        return ref f;
    }

    private static void FillFacts(ref CandidateFacts f, int p)
    {
        PlayerData? record = PlayerData.Find(p);
        f = default;
        f.Stamp = factsStamp;
        if (record == null) return;
        f.Rating = Player.GetRatingQuick(record);
        f.Band = getPlayerRatingBanding(f.Rating);
        f.Potential = record.Potential;
        f.Generated = record.GeneratedPotential;
        f.InDecline = record.InDecline;
        f.DateOfBirth = record.DateOfBirth;
        f.Position = record.Position;
        f.Group = PositionGroupOf(record);
        f.Plain = f.Potential is >= 60 and <= 99 && f.Generated is >= 60 and <= 99;
    }
}
