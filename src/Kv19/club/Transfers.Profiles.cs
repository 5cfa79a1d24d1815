namespace kv19;

// The clubs' transfer profiles: the squad by rating band and line, the needs against the career-start
// reference, and the summary of the best 18 with the players a club would lend.
public partial class Transfers
{
    private const int GoalkeeperFlag = (int)Constants.PlayerPosition.PLAYER_POS_GK;
    private const int ProfileForwardMask = (int)Constants.PlayerPosition.PLAYER_POS_F;

    /// <summary>A loan candidate must have moved at least this long ago (182.5 days).</summary>
    private const int LoanCandidateSettledSeconds = 15768000;

    /// <summary>Reused by every top-player refresh; stable so equal ratings keep squad order.</summary>
    private static readonly List<int> topOrderScratch = new();
    private static readonly List<PlayerData?> topRecordScratch = new();

    private enum ProfileLine { None, Keeper, Defender, Midfielder, Forward }

    private static ProfileLine LineOf(int position)
    {
        if ((position & GoalkeeperFlag) != 0) return ProfileLine.Keeper;
        if ((position & DefenceMask) != 0) return ProfileLine.Defender;
        if ((position & MidfieldMask) != 0) return ProfileLine.Midfielder;
        if ((position & ProfileForwardMask) != 0) return ProfileLine.Forward;
        return ProfileLine.None;
    }

    /// <summary>The band of a rating: 0 for 69 and below, then 70, 80, 85, 90 and 95 upwards.</summary>
    public static short getPlayerRatingBanding(int rating) => Player.GetRatingBanding((byte)Math.Clamp(rating, 0, 255));

    /// <summary>Rebuilds the profile of every club of the chosen countries and of the continental competitions.</summary>
    public static void updateTransferProfile(bool setOriginalRatings, int associd)
    {
        Game game = World;
        if (setOriginalRatings) ForgetCountRows();
        var continental = new HashSet<short>();
        foreach (ContinentalComp comp in game.g_continentalCompetitions.Values)
            if (comp?.clubs != null) continental.UnionWith(comp.clubs);
        var chosen = new HashSet<int>(game.ChosenCountries);
        foreach (KeyValuePair<short, Club> kv in game.g_ClubData)
            if (chosen.Contains(Club.GetAssociationID(kv.Key)) || continental.Contains(kv.Key))
                updateClubTransferProfile(kv.Key, setOriginalRatings);
        if (setOriginalRatings) CountLentOutAtStart(game, Player.GetAllPlayersOnLoanByClub());
    }

    /// <summary>
    /// A player out on loan at the start counts in his own club's start size and position group, not his loan
    /// club's: a club whose two forwards came back from loan in the first summer held two past its start for
    /// good, the loan club looked for two it never had, and a lender's groups added up to more than its size
    /// let it sign, so a keeper it sold was never replaced.
    /// </summary>
    public static void CountLentOutAtStart(Game game, OrderedDictionary<short, List<int>> lentByClub)
    {
        foreach (var (lender, players) in lentByClub)
        {
            TransferProfile? own = game.getTransferProfile(lender);
            foreach (int id in players)
            {
                if (PlayerData.Find(id) is not { } p) continue;
                int g = PositionGroupOf(p);
                if (own != null && own.originalNumPlayers > 0)
                {
                    own.originalNumPlayers++;
                    own.originalPositionCounts[g]++;
                }
                if (game.getTransferProfile(Player.GetClubID(id)) is { } host && host.originalPositionCounts[g] > 0)
                {
                    host.originalPositionCounts[g]--;
                    if (host.originalNumPlayers > 1) host.originalNumPlayers--;
                }
            }
        }
    }

    /// <summary>
    /// Rebuilds the club's current picture and, when asked, adds the squad to its reference. Players close to
    /// retirement (and the user's long-injured players) are left out of the current picture, so the club
    /// looks for their successors; the user's club marks them warned.
    /// </summary>
    public static void updateClubTransferProfile(short clubid, bool setOriginalRatings)
    {
        Game game = World;
        TransferProfile? profile = game.getTransferProfile(clubid);
        if (profile != null) resetCurrentTransferProfile(profile);
        else game.g_clubdata_transferprofile[clubid] = profile = new TransferProfile();

        DateTime now = game.CurrentDate;
        short user = game.ManagedClub is { Length: > 0 } managed && managed[0] != null ? managed[0].ClubID : (short)0;
        int ageSum = 0;

        foreach (int id in Club.GetPlayers(clubid))
        {
            // The record looked up once for its plain fields: every club is profiled again as a window opens.
            PlayerData record = PlayerData.Get(id);
            int rating = record.Rating;
            int position = record.Position;
            short country = record.CountryDataID;
            int age = Player.ApproxAgeOn(record.DateOfBirth, now);
            bool young = age < Constants.CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_AGE;
            int bandAge = young ? age + Constants.CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_ADD_YEARS : age;
            // The quick rating, whatever the date asked.
            int bandRating = young ? Player.GetRatingQuick(record) : rating;

            if (setOriginalRatings)
            {
                ageSum += age;
                profile.originalNumPlayers++;
                profile.originalPositionCounts[PositionGroupOf(record)]++;
                profile.originalRatingBandings = addPlayertoProfileBandingArray(profile.originalRatingBandings, rating, position, country);
            }

            if (!profile.ratingBandings.ContainsKey(0)) profile.ratingBandings = resetProfileBanding();
            addPlayerToTransferProfile(profile, bandAge, profile.ratingBandings[getPlayerRatingBanding(bandRating)], position, country);

            if (Player.RetiresWithin(id, age, Constants.CONST_TRANSFERS_BANDINGS_RETIREMENT_YEARS_CUTOFF))
            {
                if (clubid == user && Player.GetStatus(id) is { retirementWarned: false } status) status.retirementWarned = true;
                removePlayerFromTransferProfile(profile, age, profile.ratingBandings[getPlayerRatingBanding(Player.GetRatingQuick(record))],
                    record.Position, country);
            }

            if (clubid == user && game.g_injuredPlayers.InjuryEnd.TryGetValue(id, out ListDate? ends) && ends is { Count: > 0 }
                && ends[ends.Count - 1] > now.AddDays(Constants.CONST_TRANSFERS_BANDINGS_INJURY_DAYS_CUTOFF))
            {
                if (Player.GetStatus(id) is { injuryWarned: false } status) status.injuryWarned = true;
                removePlayerFromTransferProfile(profile, age, profile.ratingBandings[getPlayerRatingBanding(Player.GetRatingQuick(id))],
                    Player.GetPosition(id, true), country);
            }

            if (setOriginalRatings) CountCountry(profile.originalNationalities, country);
            CountCountry(profile.nationalities, country);
        }

        if (setOriginalRatings) LeaveOneTopKeeper(profile.originalRatingBandings);
        refreshClubTopPlayerProfile(clubid);
        if (setOriginalRatings)
            profile.originalAverageAge = profile.originalNumPlayers == 0 ? (short)0 : (short)(ageSum / profile.originalNumPlayers);
        ShareBandsByReputation(profile, Club.GetReputation(clubid));
    }

    // One look-up a player: a known country keeps its place, a new one goes to the end.
    private static void CountCountry(OrderedDictionary<short, short> map, short country)
    {
        int at = map.IndexOf(country);
        if (at >= 0) map.SetAt(at, (short)(map.GetAt(at).Value + 1));
        else map.Add(country, 1);
    }

    /// <summary>
    /// The best keeper band of the reference keeps one keeper: a second one counts a band lower, so a club
    /// with two top keepers does not hunt for a second of that class.
    /// </summary>
    private static void LeaveOneTopKeeper(OrderedDictionary<short, RatingBanding> group)
    {
        for (short band = Constants.CONST_NUM_RATING_BANDINGS - 1; band >= 0; band--)
        {
            if (!group.TryGetValue(band, out RatingBanding? record) || record.numKeepers == 0) continue;
            if (record.numKeepers >= 2 && band > 0)
            {
                record.numKeepers--;
                group[(short)(band - 1)].numKeepers++;
            }
            return;
        }
    }

    /// <summary>Big clubs never shop in the two lowest bands, small ones never above band 1, a 13 never in band 5.</summary>
    private static void ShareBandsByReputation(TransferProfile profile, int reputation)
    {
        ReadOnlySpan<short> shared = reputation >= 20 ? [0, 1]
            : reputation == 13 ? [5]
            : reputation <= 9 ? [2, 3, 4, 5]
            : ReadOnlySpan<short>.Empty;
        foreach (short band in shared)
            if (profile.originalRatingBandings.TryGetValue(band, out RatingBanding? record)) profile.ratingBandings[band] = record;
    }

    /// <summary>
    /// Recomputes the club's best-18 summary, the formation flags it is short of and the players it would lend;
    /// nothing for a club without a profile.
    /// </summary>
    public static void refreshClubTopPlayerProfile(short clubid) => RefreshClubTopPlayerProfile(clubid, null, null);

    // The summary from the club's squad already in its order by quick rating, with the players' records in
    // the same order, when the caller has them.
    private static void RefreshClubTopPlayerProfile(short clubid, List<int>? ordered, List<PlayerData?>? orderedRecords)
    {
        Game game = World;
        TransferProfile? profile = game.getTransferProfile(clubid);
        if (profile == null) return;
        LoanCandidatesChanged(clubid);
        profile.loanCandidates.Clear();

        FormationHelper helper = FormationHelperFactory.GetFormationHelper(Team.PickFormation(clubid));
        List<int> flags = helper.uniqueFormationPositions;
        // Counted in an array beside the flags, then written to the shared map in the flags' order.
        if (positionCountScratch.Length < flags.Count) positionCountScratch = new int[flags.Count];
        int[] counts = positionCountScratch;
        Array.Clear(counts, 0, flags.Count);

        List<int> squad = topOrderScratch;
        List<PlayerData?> records = topRecordScratch;
        squad.Clear();
        records.Clear();
        if (ordered != null && orderedRecords != null)
        {
            squad.AddRange(ordered);
            records.AddRange(orderedRecords);
        }
        else
        {
            // Today's squad as the club's player list gives it, without a list of its own.
            if (clubid != 0 && Club.GetAssociationID(clubid) != Constants.CONST_NO_ASSOCIATION_CODE && game.g_ClubPlayer.TryGetValue(clubid, out ClubPlayer? own))
                for (int i = 0, count = own.NumPlys; i < count; i++) squad.Add(own.players[i]);
            SortSquadByQuickRating(game, clubid, squad, records);
        }

        profile.numTopKeepers = profile.numTopDefenders = profile.numTopMidfielders = profile.numTopForwards = 0;
        int sum = 0, keepers = 0, defenders = 0, midfielders = 0, forwards = 0;
        int n = Math.Min(squad.Count, (int)Constants.CONST_TRANSFERS_NUMBER_OF_TOP_PLAYERS);
        for (int i = 0; i < n; i++)
        {
            int id = squad[i];
            // Player.GetPosition(id, true) and Player.GetRatingQuick(id) from the record the sort read.
            PlayerData? record = records[i];
            int position = record == null ? 0 : record.PreferredPosition != 0 ? record.PreferredPosition : record.Position;
            int rating = record == null || record.CacheRating < 60 ? 60 : record.CacheRating;
            for (int f = 0; f < flags.Count; f++)
                if ((flags[f] & position) != 0) counts[f]++;
            sum += rating;
            switch (LineOf(position))
            {
                case ProfileLine.Keeper: keepers += rating; profile.numTopKeepers++; break;
                case ProfileLine.Defender: defenders += rating; profile.numTopDefenders++; break;
                case ProfileLine.Midfielder: midfielders += rating; profile.numTopMidfielders++; break;
                default: forwards += rating; profile.numTopForwards++; break;
            }
        }

        profilePositionCount.Clear();
        int needs = 0;
        for (int f = 0; f < flags.Count; f++)
        {
            int flag = flags[f];
            profilePositionCount[flag] = (short)counts[f];
            if (counts[f] < 2 * helper.formationPosCount[flag]) needs |= flag;
        }
        profile.needsPositionType = needs;

        profile.topPlayersRatingAverage = (short)(n > 0 ? sum / n : 0);
        profile.topKeeperRatingAverage = (short)(profile.numTopKeepers > 0 ? keepers / profile.numTopKeepers : 0);
        profile.topDefenderRatingAverage = (short)(profile.numTopDefenders > 0 ? defenders / profile.numTopDefenders : 0);
        profile.topMidfielderRatingAverage = (short)(profile.numTopMidfielders > 0 ? midfielders / profile.numTopMidfielders : 0);
        profile.topForwardRatingAverage = (short)(profile.numTopForwards > 0 ? forwards / profile.numTopForwards : 0);

        if (squad.Count <= Constants.CONST_TRANSFERS_NUMBER_OF_TOP_PLAYERS) return;
        int from = Constants.CONST_TRANSFERS_NUMBER_OF_TOP_PLAYERS;
        int extra = Constants.CONST_TRANSFERS_TOP_PLAYERS_FOR_TOP_CLUB_LOAN_CANDIDATES - Constants.CONST_TRANSFERS_NUMBER_OF_TOP_PLAYERS;
        if (Club.GetReputation(clubid) >= 20 && squad.Count - from > extra) from += extra;

        short user = game.GetCurrentUserClubID();
        List<int>? userLoanList = instance?.loanList;
        DateTime now = game.CurrentDate;
        long nowSeconds = now.GetEpochSecondsLong();
        for (int i = from; i < squad.Count; i++)
        {
            int id = squad[i];
            bool keep = user != 0 && clubid == user
                ? userLoanList != null && userLoanList.Contains(id)
                : IsLendable(id, records[i], now, nowSeconds);
            if (keep) profile.loanCandidates.Add(id);
        }
    }

    // Every test only reads, so the costly decline test comes last without changing the answer.
    // The record is read once for the plain fields (hundreds of clubs are summarised again after a day of moves).
    private static bool IsLendable(int id, PlayerData? record, DateTime now, long nowSeconds)
    {
        PlayerData p = record ?? PlayerData.Get(id);
        if (p.OnLoan) return false;
        int rating = p.CacheRating < 60 ? 60 : p.CacheRating;
        if (PlayerData.CheckedPotential(id, p.GeneratedPotential) < rating + 5) return false;
        if (nowSeconds - p.LastTransferDate.GetEpochSecondsLong() < LoanCandidateSettledSeconds) return false;
        if (Player.RetiresWithin(id, Player.ApproxAgeOn(p.DateOfBirth, now), 1)) return false;
        return !Player.GetInDecline(id, now);
    }

    /// <summary>Highest quick rating first; equal ratings keep their order.</summary>
    private static void StableSortByQuickRating(List<int> players) => StableSortByQuickRating(players, null);

    // The last order by quick rating found for each club's squad, with the list it was found from and the
    // ratings and records it read: as a window opens, every squad is put in that order for its profile, its
    // list and its movers, one after another with nothing changed in between.
    private sealed class SortedSquad
    {
        public int[] From = [], Order = [];
        public PlayerData?[] Records = [];
        public int Count = -1;
        public int RatingEpoch;
        public PlayerMap? Table;
        public int TableChanges;
    }

    // By club id.
    private static SortedSquad?[] sortedSquads = [];
    private static readonly List<PlayerData?> sortedSquadRecordScratch = new();

    /// <summary>Forgets the kept orders of an earlier world.</summary>
    internal static void ForgetSortedSquads() => sortedSquads = [];

    /// <summary>
    /// The club's players as given, put in the order <see cref="StableSortByQuickRating(List{int}, List{PlayerData?}?)"/>
    /// gives (with the records too when asked), taken from the club's last order when it was found from the
    /// same list, ratings and records.
    /// </summary>
    internal static void SortSquadByQuickRating(Game game, short club, List<int> players, List<PlayerData?>? records)
    {
        int slot = (ushort)club;
        if (slot >= sortedSquads.Length) Array.Resize(ref sortedSquads, Math.Max(slot + 1, sortedSquads.Length * 2));
        SortedSquad kept = sortedSquads[slot] ??= new SortedSquad();
        PlayerMap table = game.g_PlayerData;
        int n = players.Count;
        if (kept.Count == n && kept.RatingEpoch == Player.CachedRatingEpoch && ReferenceEquals(kept.Table, table)
            && kept.TableChanges == table.Changes && Same(players, kept.From))
        {
            for (int i = 0; i < n; i++) players[i] = kept.Order[i];
            if (records != null)
            {
                records.Clear();
                for (int i = 0; i < n; i++) records.Add(kept.Records[i]);
            }
            return;
        }
        if (kept.From.Length < n) (kept.From, kept.Order, kept.Records) = (new int[n], new int[n], new PlayerData?[n]);
        players.CopyTo(kept.From);
        List<PlayerData?> found = records ?? sortedSquadRecordScratch;
        StableSortByQuickRating(players, found);
        players.CopyTo(kept.Order);
        found.CopyTo(kept.Records);
        (kept.Count, kept.RatingEpoch, kept.Table, kept.TableChanges) = (n, Player.CachedRatingEpoch, table, table.Changes);
    }

    private static bool Same(List<int> players, int[] from)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i] != from[i]) return false;
        return true;
    }

    /// <summary>The same sort, giving each player's record (none for an id without one) in the new order too.</summary>
    private static void StableSortByQuickRating(List<int> players, List<PlayerData?>? records)
    {
        // Ratings are bytes: a counting sort, each rating read once, keeps equal ratings in their order.
        int n = players.Count;
        records?.Clear();
        if (n < 2)
        {
            if (n == 1) records?.Add(PlayerData.Find(players[0]));
            return;
        }
        if (sortIdScratch.Length < n)
        {
            sortIdScratch = new int[Math.Max(n, sortIdScratch.Length * 2)];
            sortRatingScratch = new byte[sortIdScratch.Length];
            sortRecordScratch = new PlayerData?[sortIdScratch.Length];
        }
        int[] ids = sortIdScratch;
        byte[] ratings = sortRatingScratch;
        PlayerData?[] found = sortRecordScratch;
        int[] starts = sortBucketScratch;
        Array.Clear(starts);
        for (int i = 0; i < n; i++)
        {
            ids[i] = players[i];
            found[i] = PlayerData.Find(ids[i]);
            ratings[i] = Player.GetRatingQuick(found[i]);
            starts[ratings[i]]++;
        }
        int at = 0;
        for (int r = 255; r >= 0; r--)
        {
            int count = starts[r];
            starts[r] = at;
            at += count;
        }
        if (records != null)
            for (int i = 0; i < n; i++) records.Add(null);
        for (int i = 0; i < n; i++)
        {
            int to = starts[ratings[i]]++;
            players[to] = ids[i];
            if (records != null) records[to] = found[i];
        }
    }

    private static int[] sortIdScratch = new int[64];
    private static byte[] sortRatingScratch = new byte[64];
    private static PlayerData?[] sortRecordScratch = new PlayerData?[64];
    private static readonly int[] sortBucketScratch = new int[256];
    private static int[] positionCountScratch = new int[16];

    /// <summary>Clears the current picture; the reference stays. Nothing for no profile.</summary>
    public static void resetCurrentTransferProfile(TransferProfile? profile)
    {
        if (profile == null) return;
        profile.averageAge = 0;
        profile.numPlayers = 0;
        profile.nationalities = new OrderedDictionary<short, short>();
        profile.ratingBandings = resetProfileBanding();
    }

    /// <summary>Bands 0 to 5, each with nobody counted.</summary>
    public static OrderedDictionary<short, RatingBanding> resetProfileBanding() => TransferProfile.NewBandingGroup();

    /// <summary>Adds the player to his band of the group (a group without band 0 is made anew) and returns the group.</summary>
    public static OrderedDictionary<short, RatingBanding> addPlayertoProfileBandingArray(OrderedDictionary<short, RatingBanding>? array,
        int rating, int playerpos, short nationality)
    {
        if (array == null || !array.ContainsKey(0)) array = resetProfileBanding();
        addPlayertoRatingBanding(array[getPlayerRatingBanding(rating)], playerpos, nationality);
        return array;
    }

    /// <summary>One more player of his line (none for a position in no line) and, unless -1, of his country.</summary>
    public static void addPlayertoRatingBanding(RatingBanding banding, int playerpos, short nationality)
    {
        switch (LineOf(playerpos))
        {
            case ProfileLine.Keeper: banding.numKeepers++; break;
            case ProfileLine.Defender: banding.numDefenders++; break;
            case ProfileLine.Midfielder: banding.numMidfielders++; break;
            case ProfileLine.Forward: banding.numForwards++; break;
        }
        if (nationality != -1) CountCountry(banding.nationalities, nationality);
    }

    /// <summary>One player fewer of his line and, when counted, of his country.</summary>
    public static void removePlayerFromRatingBanding(RatingBanding banding, int playerpos, short nationality)
    {
        switch (LineOf(playerpos))
        {
            case ProfileLine.Keeper: banding.numKeepers--; break;
            case ProfileLine.Defender: banding.numDefenders--; break;
            case ProfileLine.Midfielder: banding.numMidfielders--; break;
            case ProfileLine.Forward: banding.numForwards--; break;
        }
        if (banding.nationalities.TryGetValue(nationality, out short n)) banding.nationalities[nationality] = (short)(n - 1);
    }

    /// <summary>Counts one more player and his age; his band only when a band, a position and a country are given.</summary>
    public static void addPlayerToTransferProfile(TransferProfile profile, int playerage, RatingBanding? banding, int playerpos, short nationality)
    {
        int count = profile.numPlayers + 1;
        profile.averageAge = (short)((profile.averageAge * profile.numPlayers + playerage) / count);
        profile.numPlayers = (short)count;
        if (banding != null && playerpos != -1 && nationality != -1) addPlayertoRatingBanding(banding, playerpos, nationality);
    }

    /// <summary>Counts one player fewer (the last one leaves count and age 0); his band only under the same conditions as adding.</summary>
    public static void removePlayerFromTransferProfile(TransferProfile profile, int playerage, RatingBanding? banding, int playerpos, short nationality)
    {
        if (profile.numPlayers == 1)
        {
            profile.numPlayers = 0;
            profile.averageAge = 0;
        }
        else
        {
            int count = profile.numPlayers - 1;
            profile.averageAge = (short)(count == 0 ? 0 : (profile.averageAge * profile.numPlayers - playerage) / count);
            profile.numPlayers = (short)count;
        }
        if (banding != null && playerpos != -1 && nationality != -1) removePlayerFromRatingBanding(banding, playerpos, nationality);
    }

    /// <summary>
    /// The club's needs per band and line: shortfalls against the reference, where a surplus of better
    /// players covers shortfalls lower down and a surplus left below band 0 is dropped.
    /// </summary>
    public static OrderedDictionary<short, RatingBanding> getRatingBandDiffereces(OrderedDictionary<short, RatingBanding>? originalBandingGroup,
        OrderedDictionary<short, RatingBanding>? currentBandingGroup)
    {
        var result = new OrderedDictionary<short, RatingBanding>();
        RatingBandDifferencesInto(originalBandingGroup, currentBandingGroup, result);
        return result;
    }

    /// <summary>
    /// The needs as <see cref="getRatingBandDiffereces"/> gives them, written into the map's own records (a
    /// search's map kept between searches: the bands go in in the same order, so the map reads the same).
    /// </summary>
    private static void RatingBandDifferencesInto(OrderedDictionary<short, RatingBanding>? originalBandingGroup,
        OrderedDictionary<short, RatingBanding>? currentBandingGroup, OrderedDictionary<short, RatingBanding> result)
    {
        if (originalBandingGroup == null || originalBandingGroup.Count == 0) originalBandingGroup = resetProfileBanding();
        if (currentBandingGroup == null || currentBandingGroup.Count == 0) currentBandingGroup = resetProfileBanding();
        int keepers = 0, defenders = 0, midfielders = 0, forwards = 0;
        for (short band = Constants.CONST_NUM_RATING_BANDINGS - 1; band >= 0; band--)
        {
            if (!result.TryGetValue(band, out RatingBanding? need)) result[band] = need = new RatingBanding();
            need.numKeepers = need.numDefenders = need.numMidfielders = need.numForwards = 0;
            RatingBanding? reference = originalBandingGroup.GetValueOrDefault(band);
            RatingBanding? current = currentBandingGroup.GetValueOrDefault(band);
            keepers += (reference?.numKeepers ?? 0) - (current?.numKeepers ?? 0);
            defenders += (reference?.numDefenders ?? 0) - (current?.numDefenders ?? 0);
            midfielders += (reference?.numMidfielders ?? 0) - (current?.numMidfielders ?? 0);
            forwards += (reference?.numForwards ?? 0) - (current?.numForwards ?? 0);
            if (keepers > 0) { need.numKeepers = (byte)keepers; keepers = 0; }
            if (defenders > 0) { need.numDefenders = (byte)defenders; defenders = 0; }
            if (midfielders > 0) { need.numMidfielders = (byte)midfielders; midfielders = 0; }
            if (forwards > 0) { need.numForwards = (byte)forwards; forwards = 0; }
        }
    }

    /// <summary>
    /// Keeps the profiles of an executed move current: the buyer counts him (count and age only, its bands
    /// wait for the next rebuild), the seller loses him from his band and line.
    /// </summary>
    private static void UpdateProfilesForMove(int playerID, short clubFromID, short clubToID)
    {
        Game game = World;
        int age = Player.GetApproxAge(playerID);
        bool young = age < Constants.CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_AGE;
        int bandAge = young ? age + Constants.CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_ADD_YEARS : age;
        DateTime when = young ? game.CurrentDate.AddYears(Constants.CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_ADD_YEARS) : game.CurrentDate;
        short band = getPlayerRatingBanding(Player.GetRatingQuick(playerID, when));
        int position = Player.GetPosition(playerID, true);

        if (clubToID != 0 && game.getTransferProfile(clubToID) is { } buyer && buyer.ratingBandings.TryGetValue(band, out RatingBanding? bought))
            addPlayerToTransferProfile(buyer, bandAge, bought, position, -1);
        if (clubFromID != 0 && game.getTransferProfile(clubFromID) is { } seller)
            removePlayerFromTransferProfile(seller, bandAge, seller.ratingBandings.GetValueOrDefault(band), position, PlayerData.GetCountryDataID(playerID));
    }
}
