namespace kv19;

// A computer club's squad by position group against the one it started the career with.
public partial class Transfers
{
    /// <summary>The player's position group (0 keeper .. 3 forward) by his preferred position, else his main one.</summary>
    public static int PositionGroupOf(PlayerData p) => Helpers.GetPlayerBasicPosition(p.PreferredPosition != 0 ? p.PreferredPosition : p.Position);

    /// <summary>Fills <paramref name="into"/> with the lines' totals over the bands of a reference group.</summary>
    public static void PositionCountsFromBands(OrderedDictionary<short, RatingBanding> bands, short[] into)
    {
        Array.Clear(into);
        foreach (RatingBanding b in bands.Values)
        {
            into[Constants.CONST_BASIC_POSITION_KEEPER] += b.numKeepers;
            into[Constants.CONST_BASIC_POSITION_DEFENDER] += b.numDefenders;
            into[Constants.CONST_BASIC_POSITION_MIDFIELDER] += b.numMidfielders;
            into[Constants.CONST_BASIC_POSITION_FORWARD] += b.numForwards;
        }
    }

    /// <summary>
    /// The club's start count of each position group plus one, less its count today, into <paramref name="room"/>;
    /// false (room untouched) for a club that keeps no count by position (no profile, or one made after the start).
    /// </summary>
    public static bool RoomByPosition(Game game, short clubId, Span<int> room)
    {
        if (game.getTransferProfile(clubId) is not { } profile || !KeepsPositionCounts(profile)) return false;
        for (int g = 0; g < room.Length; g++) room[g] = profile.originalPositionCounts[g] + 1;
        if (!game.g_ClubPlayer.TryGetValue(clubId, out ClubPlayer? squad)) return true;
        // The squad's counts as kept for the country's count: every buyer and lender asks before it shops, and
        // reading each player's record again was most of the ask.
        int[] held = GroupCountsOf(game, clubId, squad);
        for (int g = 0; g < room.Length && g < held.Length; g++) room[g] -= held[g];
        return true;
    }

    /// <summary>
    /// Takes off the room the players the club is signing already: its bids not yet refused, its loan bids not yet
    /// decided and its moves waiting for their day. A club shopping again before its bids were answered took a
    /// group two or three past its start.
    /// </summary>
    public static void TakeSigningsUnderWay(Game game, short clubId, Span<int> room) => TakeUnderWay(game, GetInstance(), clubId, room, false);

    // The same for every club at once, by country: each bid counted once, not once per club.
    private static void TakeCountriesSigningsUnderWay(Game game) => TakeUnderWay(game, GetInstance(), 0, default, true);

    // Each bid not refused and each agreed move not yet made, as its buyer and the player who may yet come (only
    // the buyer's when one is given): taken off the room, or counted to the buyer's country. Plain loops: every
    // buyer asks before it shops, and a walk of the bids made through an iterator made one for each ask.
    private static void TakeUnderWay(Game game, Transfers market, short onlyBuyer, Span<int> room, bool byCountry)
    {
        if (byCountry) countStamp++;
        if (onlyBuyer != 0)
        {
            // The buyer's own bids, found by bidder in the list's order: the whole world's bids were walked
            // for each buyer and lender.
            MarketList<TransferBid> bids = market.transferBids;
            foreach (int i in bids.PositionsOfClub(onlyBuyer))
            {
                TransferBid bid = bids[i];
                if (SigningUnderWay(bid.processed)) Take(game, bid.clubidfrom, bid.playerid, room, byCountry);
            }
            MarketList<LoanBid> loans = market.loanBids;
            foreach (int i in loans.PositionsOfClub(onlyBuyer))
            {
                LoanBid loan = loans[i];
                if (SigningUnderWay(loan.processed)) Take(game, loan.clubidfrom, loan.playerid, room, byCountry);
            }
            if (PendingMovesTo(market, onlyBuyer) is { } moves)
                foreach (PendingTransfer move in moves)
                    foreach (int id in move.PlayersIn)
                        if (Player.GetClubID(id) != move.ClubIdNew) Take(game, move.ClubIdNew, id, room, byCountry);
            return;
        }
        foreach (TransferBid bid in market.transferBids)
            if (SigningUnderWay(bid.processed)) Take(game, bid.clubidfrom, bid.playerid, room, byCountry);
        foreach (LoanBid bid in market.loanBids)
            if (SigningUnderWay(bid.processed)) Take(game, bid.clubidfrom, bid.playerid, room, byCountry);
        // Every agreed move's players by country, once a day: their groups are kept with the book.
        PlayerClubMap clubs = game.g_playerclub;
        ReadOnlySpan<BookPlace> places = BookPlaces(game, market);
        for (int i = 0; i < places.Length; i++)
        {
            ref readonly BookPlace place = ref places[i];
            if ((place.Player == 0 ? 0 : clubs.ClubOf(place.Player)) != place.Buyer) TakeCountryRoomInCount(game, place.Buyer, place.Group);
        }
    }

    // An agreed move's player as the daily count reads him: the buyer, and his position group (−1 for one
    // without a record).
    internal struct BookPlace
    {
        public int Player;
        public short Buyer;
        public sbyte Group;
    }

    // The book's players in its order, as the book and the player table stood when they were read: the book
    // changes a few times a day at most, and the daily count read every move's records again, one cache miss
    // a player. A record's positions never change once it is in the table.
    private static BookPlace[] bookPlaces = [];
    private static int bookPlaceCount;
    private static (SortedDictionary<DateTime, PendingTransferList>? Book, int Changes, PlayerMap? Records, int RecordChanges) bookPlacesOf;

    private static ReadOnlySpan<BookPlace> BookPlaces(Game game, Transfers market)
    {
        SortedDictionary<DateTime, PendingTransferList> book = market.g_pendingTransfers;
        PlayerMap records = game.g_PlayerData;
        if (!ReferenceEquals(bookPlacesOf.Book, book) || bookPlacesOf.Changes != pendingChanges
            || !ReferenceEquals(bookPlacesOf.Records, records) || bookPlacesOf.RecordChanges != records.Changes)
        {
            bookPlaceCount = 0;
            foreach (PendingTransferList day in book.Values)
                foreach (PendingTransfer move in day.List)
                    foreach (int id in move.PlayersIn)
                    {
                        if (bookPlaceCount == bookPlaces.Length) Array.Resize(ref bookPlaces, Math.Max(256, bookPlaces.Length * 2));
                        sbyte group = GroupOf(records, id);
                        bookPlaces[bookPlaceCount++] = new BookPlace { Player = id, Buyer = move.ClubIdNew, Group = group };
                    }
            bookPlacesOf = (book, pendingChanges, records, records.Changes);
        }
        return bookPlaces.AsSpan(0, bookPlaceCount);
    }

    // Each player's position group by id (the group plus one; 0 not read yet) as the book's places and the squads'
    // counts read it, for the records the table held when they were read: the book changes a few times a day and
    // is read again whole, squads are counted again after each move, and each player's record was a cache miss.
    // While the table rewrites no record, every id keeps the record it had, and a record's positions never
    // change; an id without a record is looked up each time.
    private static sbyte[] groupsById = [];
    private static (PlayerMap? Records, int Rewrites) groupsByIdOf;

    // Ids past this are read afresh each time: the table's ids run from 1 up, a few tens of thousands.
    private const int KeptGroupMaxId = 1 << 20;

    // The player's position group (see PositionGroupOf); −1 for an id without a record.
    private static sbyte GroupOf(PlayerMap records, int id)
    {
        if (!ReferenceEquals(groupsByIdOf.Records, records) || groupsByIdOf.Rewrites != records.Rewrites)
        {
            Array.Clear(groupsById);
            groupsByIdOf = (records, records.Rewrites);
        }
        bool kept = (uint)id < KeptGroupMaxId;
        if (kept && (uint)id < (uint)groupsById.Length && groupsById[id] != 0) return (sbyte)(groupsById[id] - 1);
        if (records.Find(id) is not { } p) return -1;
        sbyte group = (sbyte)PositionGroupOf(p);
        if (kept)
        {
            if (id >= groupsById.Length) Array.Resize(ref groupsById, Math.Max(id + 1, Math.Max(1024, groupsById.Length * 2)));
            groupsById[id] = (sbyte)(group + 1);
        }
        return group;
    }

    // The agreed moves by buyer id, in the book's order, as the book stood after its last change: every buyer
    // asks for its own before it shops, and 1 June's moves are most of the book for weeks.
    private static List<PendingTransfer>?[] pendingByBuyer = [];
    private static (SortedDictionary<DateTime, PendingTransferList>? Book, int Changes) pendingByBuyerOf;
    private static int pendingChanges;

    /// <summary>To be called on each change to the book of agreed moves: a move, or a player of one, added or taken out.</summary>
    internal static void PendingMovesChanged() => pendingChanges++;

    // The buyer's agreed moves; none when it has none.
    private static List<PendingTransfer>? PendingMovesTo(Transfers market, short buyer)
    {
        SortedDictionary<DateTime, PendingTransferList> book = market.g_pendingTransfers;
        if (!ReferenceEquals(pendingByBuyerOf.Book, book) || pendingByBuyerOf.Changes != pendingChanges)
        {
            foreach (List<PendingTransfer>? moves in pendingByBuyer) moves?.Clear();
            foreach (PendingTransferList day in book.Values)
                foreach (PendingTransfer move in day.List)
                {
                    int at = (ushort)move.ClubIdNew;
                    if (at >= pendingByBuyer.Length) Array.Resize(ref pendingByBuyer, Math.Max(at + 1, pendingByBuyer.Length * 2));
                    (pendingByBuyer[at] ??= new List<PendingTransfer>()).Add(move);
                }
            pendingByBuyerOf = (book, pendingChanges);
        }
        int slot = (ushort)buyer;
        return slot < pendingByBuyer.Length && pendingByBuyer[slot] is { Count: > 0 } found ? found : null;
    }

    private static void Take(Game game, short buyer, int player, Span<int> room, bool byCountry)
    {
        if (byCountry) TakeCountryRoomInCount(game, buyer, player);
        else if (PlayerData.Find(player) is { } p) room[PositionGroupOf(p)]--;
    }

    // Within one count of every country's signings, each buyer's country row (none when it keeps no counts), by
    // club id: a buyer of many agreed moves asked for its profile and country once a move. Nothing read
    // changes within the count.
    private static int[]?[] countRowOf = [];
    private static int[] countRowStamp = [];
    private static int countStamp;

    // The profile each buyer's row was found from, for the next day's count: a club keeps its country, a
    // profile's start counts are written only as the profile is made (a new career's set-up forgets these,
    // a load the whole count), and some hundreds of buyers each day read their profile and club again.
    private static TransferProfile?[] countRowProfile = [];
    private static bool[] countRowFound = [];

    /// <summary>Forgets which country row each buyer counts to: the start counts are being made afresh.</summary>
    internal static void ForgetCountRows()
    {
        countRowProfile = [];
        countRowFound = [];
    }

    private static void TakeCountryRoomInCount(Game game, short buyer, int player) =>
        TakeCountryRoomInCount(game, buyer, PlayerData.Find(player) is { } p ? (sbyte)PositionGroupOf(p) : (sbyte)-1);

    // The same for a player of that group (−1: no record).
    private static void TakeCountryRoomInCount(Game game, short buyer, sbyte group)
    {
        int slot = (ushort)buyer;
        if (slot >= countRowStamp.Length)
        {
            int size = Math.Max(slot + 1, countRowStamp.Length * 2);
            Array.Resize(ref countRowOf, size);
            Array.Resize(ref countRowStamp, size);
        }
        if (slot >= countRowFound.Length)
        {
            int size = Math.Max(slot + 1, countRowFound.Length * 2);
            Array.Resize(ref countRowProfile, size);
            Array.Resize(ref countRowFound, size);
        }
        int[]? row;
        if (countRowStamp[slot] == countStamp) row = countRowOf[slot];
        else
        {
            TransferProfile? profile = game.getTransferProfile(buyer);
            if (countRowFound[slot] && ReferenceEquals(countRowProfile[slot], profile)) row = countRowOf[slot];
            else
            {
                // An empty row for a country is as good as none, so it may be made before the player is found.
                row = profile != null && KeepsPositionCounts(profile) ? CountryUnderWayOf(Club.GetAssociationID(game, buyer)) : null;
                (countRowProfile[slot], countRowFound[slot]) = (profile, true);
            }
            (countRowOf[slot], countRowStamp[slot]) = (row, countStamp);
        }
        if (row != null && group >= 0) row[group]++;
    }

    private static int[] CountryUnderWayOf(int assoc)
    {
        int slot = (ushort)assoc;
        if (slot >= countryUnderWay.Length) Array.Resize(ref countryUnderWay, Math.Max(slot + 1, countryUnderWay.Length * 2));
        return countryUnderWay[slot] ??= new int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
    }

    private static void TakeCountryRoom(Game game, short clubId, int playerId)
    {
        if (game.getTransferProfile(clubId) is not { } profile || !KeepsPositionCounts(profile) || PlayerData.Find(playerId) is not { } p) return;
        CountryUnderWayOf(Club.GetAssociationID(game, clubId))[PositionGroupOf(p)]++;
    }

    /// <summary>
    /// A computer club has just bid for the player: his place is taken off its country's room for the rest of the
    /// day. The room is counted once a day, and a dozen clubs of one country bidding on one day or in one week
    /// before the moves were made each found the one place left and took its forwards 6 % past the start.
    /// </summary>
    public static void NoteSigningUnderWay(Game game, short clubId, int playerId)
    {
        if (ReferenceEquals(countryGroupRoomGame, game) && countryGroupRoomDay == game.CurrentDate.Date) TakeCountryRoom(game, clubId, playerId);
    }

    /// <summary>
    /// A line whose group the club holds fewer of than at the start, and which the bands show no need in, is
    /// needed once at the club's own level and the band below: a band the club's reputation shares with the
    /// reference never shows a need, so a club that sold there never bought again.
    /// </summary>
    public static void NeedGroupsBelowStart(OrderedDictionary<short, RatingBanding> needs, ReadOnlySpan<int> room, short buyerBand)
    {
        for (int g = 0; g < room.Length; g++)
        {
            if (room[g] <= 1) continue;
            bool needed = false;
            foreach (RatingBanding b in needs.Values) needed |= LineCount(b, g) > 0;
            if (needed) continue;
            for (int band = buyerBand; band >= Math.Max(0, buyerBand - 1); band--)
                if (needs.TryGetValue((short)band, out RatingBanding? b)) SetLineCount(b, g, 1);
        }
    }

    private static int LineCount(RatingBanding b, int group) => group switch
    {
        Constants.CONST_BASIC_POSITION_KEEPER => b.numKeepers,
        Constants.CONST_BASIC_POSITION_DEFENDER => b.numDefenders,
        Constants.CONST_BASIC_POSITION_MIDFIELDER => b.numMidfielders,
        _ => b.numForwards,
    };

    private static void SetLineCount(RatingBanding b, int group, byte n)
    {
        switch (group)
        {
            case Constants.CONST_BASIC_POSITION_KEEPER: b.numKeepers = n; break;
            case Constants.CONST_BASIC_POSITION_DEFENDER: b.numDefenders = n; break;
            case Constants.CONST_BASIC_POSITION_MIDFIELDER: b.numMidfielders = n; break;
            default: b.numForwards = n; break;
        }
    }

    // Undecided, accepted or still being considered: the player may yet come.
    private static bool SigningUnderWay(short processed) => processed is 0
        or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED
        or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON or Constants.CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW
        or Constants.CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING;

    /// <summary>
    /// Whether a club with that room may sign one more of the group: while the group is below its start, or at
    /// it when no group of the club is past its start (one past in one group at a time keeps the market going
    /// when every squad is at its start; the club lists that group's surplus, see the transfer lists). Never a
    /// keeper past the start: a country has a few dozen, so a fourth keeper at a club in three took its keepers
    /// 10 % past the start and the free agents' keepers as far below it.
    /// </summary>
    public static bool MaySignForGroup(ReadOnlySpan<int> room, int group, bool countryHasRoom = true) =>
        room[group] > 1 || (room[group] == 1 && group != Constants.CONST_BASIC_POSITION_KEEPER && countryHasRoom && !GroupOverStart(room));

    /// <summary>
    /// The same for the club, one past its start only while its country's clubs have room in the group (see
    /// <see cref="CountryHasRoom"/>): a third of a country's clubs one past in its forwards took them 7 % past
    /// the start, and their listed surplus found no buyer.
    /// </summary>
    public static bool MaySignForGroup(Game game, short clubId, ReadOnlySpan<int> room, int group) =>
        MaySignForGroup(room, group, room[group] != 1 || CountryHasRoom(game, clubId, group));

    // The same for a club of the association: a buyer asks for each candidate, its association found once.
    private static bool MaySignForGroupIn(Game game, int assoc, ReadOnlySpan<int> room, int group) =>
        MaySignForGroup(room, group, room[group] != 1 || CountryHasRoomIn(game, assoc, group));

    // Per country, the clubs' start counts by position group less their counts, then the start counts, as of the
    // day they were taken: counted for a country only on a day one of its clubs asks (three or four a day of 35).
    private sealed class CountryRoom
    {
        public DateTime Day = DateTime.MinValue;
        public bool Kept;   // some club of the country keeps counts
        public readonly int[] Room = new int[2 * PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
    }

    // Both by association id (numbered from 0 up, in the hundreds): every candidate of every buyer asks.
    private static CountryRoom?[] countryGroupRoom = [];
    // Per country, the places its clubs' bids and agreed moves will take, counted for every country at once on the
    // day (countryGroupRoomDay) and kept up with each bid placed that day.
    private static int[]?[] countryUnderWay = [];
    private static DateTime countryGroupRoomDay = DateTime.MinValue;
    private static Game? countryGroupRoomGame;

    // A load on the day counted, into the same world, would read the counts of the world it replaced.
    private static void ForgetCountryGroupRoom()
    {
        countryGroupRoom = [];
        countryUnderWay = [];
        countryGroupRoomDay = DateTime.MinValue;
        countryGroupRoomGame = null;
        squadClubs = [];
        squadClubsOf = default;
        squadGroups = [];
        pendingByBuyer = [];
        pendingByBuyerOf = default;
        pendingChanges = 0;
        countRowOf = [];
        countRowStamp = [];
        countStamp = 0;
        ForgetCountRows();
        bookPlaces = [];
        bookPlaceCount = 0;
        bookPlacesOf = default;
        groupsById = [];
        groupsByIdOf = default;
    }

    // The clubs with a squad by country, as the squads map had them (a country's list empty when it has none),
    // by association id: three or four countries count their room a day. Squads are only ever added, and a
    // club keeps its association, so the lists stand while the two maps keep their sizes.
    private static List<short>?[] squadClubs = [];
    private static (OrderedDictionary<short, ClubPlayer>? Squads, int Count, OrderedDictionary<short, Club>? Clubs, int ClubCount) squadClubsOf;

    private static List<short>? SquadClubsOf(Game game, int assoc)
    {
        var squads = game.g_ClubPlayer;
        var table = game.g_ClubData;
        if (!ReferenceEquals(squadClubsOf.Squads, squads) || squadClubsOf.Count != squads.Count
            || !ReferenceEquals(squadClubsOf.Clubs, table) || squadClubsOf.ClubCount != table.Count)
        {
            foreach (List<short>? list in squadClubs) list?.Clear();
            foreach (short club in squads.Keys)
            {
                int a = (ushort)Club.GetAssociationID(game, club);
                if (a >= squadClubs.Length) Array.Resize(ref squadClubs, Math.Max(a + 1, squadClubs.Length * 2));
                (squadClubs[a] ??= new List<short>()).Add(club);
            }
            squadClubsOf = (squads, squads.Count, table, table.Count);
        }
        int slot = (ushort)assoc;
        return slot < squadClubs.Length && squadClubs[slot] is { Count: > 0 } clubs ? clubs : null;
    }

    /// <summary>A country's clubs together go past their start in a group by this share of it at most (at least one player).</summary>
    public const int CountryHeadroomDivisor = 40;

    /// <summary>
    /// Whether the clubs of the club's country that keep counts by position, with the signings they have under
    /// way, hold fewer of the group than at the start and a fortieth (at least one). The squads are counted once
    /// a day, so a day's moves show the next day; a bid counts from the moment it is placed. None at all, and the
    /// market all but stopped from the first day, when every country stands at its start.
    /// </summary>
    public static bool CountryHasRoom(Game game, short clubId, int group) => CountryHasRoomIn(game, Club.GetAssociationID(game, clubId), group);

    // Whether the country's counts and the day's moves under way have been taken today, so that asking of the
    // country changes nothing.
    private static bool CountryRoomTakenToday(Game game, int assoc)
    {
        DateTime day = game.CurrentDate.Date;
        return ReferenceEquals(countryGroupRoomGame, game) && countryGroupRoomDay == day && (uint)(ushort)assoc < (uint)countryGroupRoom.Length
            && countryGroupRoom[(ushort)assoc] is { } country && country.Day == day;
    }

    private static bool CountryHasRoomIn(Game game, int assoc, int group)
    {
        const int groups = PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS;
        DateTime day = game.CurrentDate.Date;
        if (!ReferenceEquals(countryGroupRoomGame, game))
        {
            ForgetCountryGroupRoom();
            countryGroupRoomGame = game;
        }
        if (countryGroupRoomDay != day)
        {
            foreach (int[]? r in countryUnderWay)
                if (r != null) Array.Clear(r);
            TakeCountriesSigningsUnderWay(game);
            countryGroupRoomDay = day;
        }
        int slot = (ushort)assoc;
        if (slot >= countryGroupRoom.Length) Array.Resize(ref countryGroupRoom, Math.Max(slot + 1, countryGroupRoom.Length * 2));
        CountryRoom country = countryGroupRoom[slot] ??= new CountryRoom();
        if (country.Day != day)
        {
            country.Kept = CountCountryRoom(game, assoc, country.Room);
            country.Day = day;
        }
        if (!country.Kept) return false;
        int[] room = country.Room;
        int underWay = slot < countryUnderWay.Length && countryUnderWay[slot] is { } taken ? taken[group] : 0;
        return room[group] - underWay + Math.Max(1, room[groups + group] / CountryHeadroomDivisor) > 0;
    }

    // The country's clubs that keep counts: their start counts less their squads', then their start counts; false
    // when none does.
    private static bool CountCountryRoom(Game game, int assoc, int[] room)
    {
        const int groups = PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS;
        Array.Clear(room);
        bool kept = false;
        // Only the country's own squads: the sums do not depend on the order, and a walk of every squad of the
        // world for each country asking was most of the count.
        if (SquadClubsOf(game, assoc) is not { } clubs) return false;
        foreach (short club in clubs)
        {
            if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad) || game.getTransferProfile(club) is not { } profile
                || !KeepsPositionCounts(profile))
                continue;
            kept = true;
            for (int g = 0; g < groups; g++)
            {
                room[g] += profile.originalPositionCounts[g];
                room[groups + g] += profile.originalPositionCounts[g];
            }
            int[] held = GroupCountsOf(game, club, squad);
            for (int g = 0; g < groups; g++) room[g] -= held[g];
        }
        return kept;
    }

    // A squad's players by position group, as its list and the player table stood when they were counted.
    private sealed class SquadGroups
    {
        public ClubPlayer? Squad;
        public int[]? Players;
        public int Version;
        public PlayerMap? Records;
        public int RecordChanges, RecordRewrites;
        // Every player of the squad had a record when counted: records added since went to other ids.
        public bool AllHadRecords;
        public readonly int[] Counts = new int[PlayerRespawnProfile.CONST_NUM_BASIC_POSITIONS];
    }

    // By club id. A country's room is counted afresh each day it is asked, and most of its squads have not changed
    // since the day before: a record's positions never change once it is in the table.
    private static SquadGroups?[] squadGroups = [];

    private static int[] GroupCountsOf(Game game, short club, ClubPlayer squad)
    {
        int slot = (ushort)club;
        if (slot >= squadGroups.Length) Array.Resize(ref squadGroups, Math.Max(slot + 1, squadGroups.Length * 2));
        SquadGroups kept = squadGroups[slot] ??= new SquadGroups();
        PlayerMap records = game.g_PlayerData;
        // A third of the recounts came from records added elsewhere in the table (the day's regenerated players):
        // while it rewrites no record, a squad whose every player had one keeps its counts.
        if (ReferenceEquals(kept.Squad, squad) && ReferenceEquals(kept.Players, squad.players) && kept.Version == squad.Version
            && ReferenceEquals(kept.Records, records)
            && (kept.RecordChanges == records.Changes || (kept.AllHadRecords && kept.RecordRewrites == records.Rewrites)))
            return kept.Counts;
        int[] counts = kept.Counts;
        Array.Clear(counts);
        int[] players = squad.players;
        bool all = true;
        for (int i = 0; i < players.Length && players[i] != 0; i++)
        {
            int group = GroupOf(records, players[i]);
            if (group >= 0) counts[group]++;
            else all = false;
        }
        (kept.Squad, kept.Players, kept.Version, kept.Records, kept.RecordChanges) = (squad, players, squad.Version, records, records.Changes);
        (kept.RecordRewrites, kept.AllHadRecords) = (records.Rewrites, all);
        return counts;
    }

    /// <summary>Whether a room filled by <see cref="RoomByPosition"/> shows a group holding more than at the start.</summary>
    public static bool GroupOverStart(ReadOnlySpan<int> room)
    {
        foreach (int r in room)
            if (r < 1) return true;
        return false;
    }

    private static bool KeepsPositionCounts(TransferProfile profile)
    {
        foreach (short n in profile.originalPositionCounts)
            if (n > 0) return true;
        return false;
    }
}
