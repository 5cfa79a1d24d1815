namespace kv19;

// What a club has: its players now or at a past date, its staff, its wage bill, attendance and the
// ratings clubs are compared by. A club's past is replayed from the career start, never stored.
public partial class Club
{
    public class MaxValueData
    {
        public float value;
        public int playerID;
    }

    public class ClubMinMaxRating
    {
        public int Min;
        public int Max;
    }

    // Squads at the career start, built once from the start map (a single pass for every club) and
    // rebuilt only when the world or the map changes.
    private static Game? s_startSquadsGame;
    private static int s_startSquadsCount = -1;
    private static readonly Dictionary<short, List<int>> s_startSquads = new();

    // A load decodes into the running world, so the world's reference alone cannot tell the squads are stale.
    internal static void ForgetStartSquads()
    {
        s_startSquadsGame = null;
        s_startSquadsCount = -1;
        s_startSquads.Clear();
    }

    // Scratch for the rating averages, which the day loop asks for club after club.
    [ThreadStatic] private static int[]? t_ratings;

    private static int[] RatingScratch(int size)
    {
        var buffer = t_ratings;
        if (buffer == null || buffer.Length < size) t_ratings = buffer = new int[Math.Max(size, Constants.CONST_MAX_SQUADSIZE)];
        return buffer;
    }

    private static Game GameNow => Game.instance ?? throw new InvalidOperationException("Club - no game is loaded");

    public static List<int> GetPlayers(short clubid) => GetPlayers(clubid, DateTime.MinValue);

    /// <summary>
    /// The club's players on a date: today's squad list, the career-start squad, or the start squad
    /// with the transfer history replayed up to the date.
    /// </summary>
    public static List<int> GetPlayers(short clubid, DateTime thedate)
    {
        var game = GameNow;
        if (thedate == DateTime.MinValue) thedate = game.CurrentDate;
        if (clubid == 0 || GetAssociationID(clubid) == Constants.CONST_NO_ASSOCIATION_CODE) return new List<int>();
        if (thedate == game.CurrentDate) return CurrentPlayers(game, clubid);

        var players = new List<int>(StartSquad(game, clubid));
        if (thedate == game.StartDate) return players;

        var history = game.g_transferhistory;
        int count = history.CountBeforeFirstAfter(thedate);
        for (int i = 0; i < count; i++)
        {
            var t = history[i];
            if (t.ClubIDOld == clubid) players.Remove(t.PlayerID);
            else if (t.ClubIDNew == clubid) players.Add(t.PlayerID);
        }
        return players;
    }

    private static List<int> CurrentPlayers(Game game, short clubid)
    {
        if (!game.g_ClubPlayer.TryGetValue(clubid, out var squad)) return new List<int>();
        int n = squad.NumPlys;
        var list = new List<int>(n);
        for (int i = 0; i < n; i++) list.Add(squad.players[i]);
        return list;
    }

    /// <summary>The players a club had when the career started, in start-map order (shared; do not change it).</summary>
    private static List<int> StartSquad(Game game, short clubid)
    {
        lock (s_startSquads) return StartSquadLocked(game, clubid);
    }

    private static List<int> StartSquadLocked(Game game, short clubid)
    {
        if (!ReferenceEquals(s_startSquadsGame, game) || s_startSquadsCount != game.g_playerclub_int.Count)
        {
            s_startSquads.Clear();
            foreach (var (player, club) in game.g_playerclub_int)
            {
                if (!s_startSquads.TryGetValue(club, out var list)) s_startSquads[club] = list = new List<int>();
                list.Add(player);
            }
            s_startSquadsGame = game;
            s_startSquadsCount = game.g_playerclub_int.Count;
        }
        return s_startSquads.TryGetValue(clubid, out var squad) ? squad : EmptySquad;
    }

    private static readonly List<int> EmptySquad = new();

    /// <summary>
    /// The players the club has out on loan now, in transfer order: a loan from the club ending after today adds
    /// its player; a later move of him with amount −2 or −3 (the loan's return or its end) takes him off again.
    /// </summary>
    public static List<int> GetLoanedOutPlayers(short clubID)
    {
        var result = new List<int>();
        Game? game = Game.instance;
        if (game == null) return result;
        // The club's own completed moves, as the club's transfer records list them.
        foreach (Transfer t in Transfers.getClubTransfersCompleted(clubID, false))
        {
            if (t.Amount == Constants.CONST_TRANSFER_LOAN_AMOUNT && t.ClubIDOld == clubID && t.LoanEndDate > game.CurrentDate)
            {
                if (!result.Contains(t.PlayerID)) result.Add(t.PlayerID);
            }
            else if (t.Amount is -2 or -3)
            {
                result.Remove(t.PlayerID);
            }
        }
        return result;
    }

    public static int GetNumPlayers(short ID) =>
        Game.instance != null && Game.instance.g_ClubPlayer.TryGetValue(ID, out var squad) ? squad.NumPlys : 0;

    /// <summary>Whether a player of the list (the current squad when it is null) is a goalkeeper.</summary>
    public static bool HasGoalKeeper(short clubId, List<int>? players)
    {
        players ??= GetPlayers(clubId);
        for (int i = 0; i < players.Count; i++)
            if (PlayerData.GetPosition(players[i]) == 1) return true;
        return false;
    }

    public static int GetCurrentInjuryCount(short clubId)
    {
        var game = GameNow;
        var players = GetPlayers(clubId);
        int count = 0;
        for (int i = 0; i < players.Count; i++)
            if (Player.IsInjured(players[i], game.CurrentDate)) count++;
        return count;
    }

    public static MaxValueData GetMaxValuePlayer(short clubid)
    {
        var game = GameNow;
        var best = new MaxValueData();
        var players = GetPlayers(clubid);
        for (int i = 0; i < players.Count; i++)
        {
            float value = Player.GetValue(players[i], false, game.CurrentDate);
            if (value > best.value)
            {
                best.value = value;
                best.playerID = players[i];
            }
        }
        return best;
    }

    public static List<int> GetStaff(short clubid) => GetStaff(clubid, Constants.CONST_STAFF_TYPE_ALL, DateTime.MinValue);

    public static List<int> GetStaff(short clubid, int stafftype) => GetStaff(clubid, stafftype, DateTime.MinValue);

    /// <summary>
    /// The club's staff of a type (-1 all) on a date: today's staff with the staff moves after the date
    /// undone, walking the moves from the latest back.
    /// </summary>
    public static List<int> GetStaff(short clubid, int stafftype, DateTime thedate)
    {
        var game = GameNow;
        if (thedate == DateTime.MinValue) thedate = game.CurrentDate;
        var ids = new List<int>();
        foreach (var (id, staff) in game.g_staffdata)
            if (staff.ClubID == clubid && (stafftype == Constants.CONST_STAFF_TYPE_ALL || staff.Type == stafftype))
                ids.Add(id);
        var gone = new List<bool>(new bool[ids.Count]);

        var moves = game.g_stafftransferbids;
        for (int i = moves.Count - 1; i >= 0; i--)
        {
            var move = moves[i];
            if (move.date <= thedate) break;
            if (stafftype != Constants.CONST_STAFF_TYPE_ALL && Staff.GetType(move.playerid) != stafftype) continue;
            int at = ids.IndexOf(move.playerid);
            if (move.clubidfrom == clubid && move.processed == Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED)
            {
                if (at >= 0) gone[at] = true; // he joined after the date
            }
            else if (move.clubidto == clubid && (move.processed == Constants.CONST_STAFFTRANSFER_PROCESSED_FINALISED
                || move.processed == Constants.CONST_STAFFTRANSFER_RELEASED))
            {
                // He left or was released after the date, so he was still here.
                if (at < 0)
                {
                    ids.Add(move.playerid);
                    gone.Add(false);
                }
                else gone[at] = false;
            }
        }

        var result = new List<int>(ids.Count);
        for (int i = 0; i < ids.Count; i++)
            if (!gone[i]) result.Add(ids[i]);
        return result;
    }

    /// <summary>The wage bill: current players' contract wages and every current staff member's wage.</summary>
    public static int GetWages(short clubID)
    {
        var game = GameNow;
        int total = 0;
        var players = GetPlayers(clubID);
        for (int i = 0; i < players.Count; i++) total += Player.GetWages(players[i], clubID, game.CurrentDate);
        var staff = GetStaff(clubID);
        for (int i = 0; i < staff.Count; i++) total += Staff.GetWages(staff[i], clubID);
        return total;
    }

    public static int GetPlayerWages(short clubid)
    {
        var game = GameNow;
        int total = 0;
        var players = GetPlayers(clubid);
        for (int i = 0; i < players.Count; i++) total += Player.CalcWages(players[i], clubid, game.CurrentDate);
        return total;
    }

    /// <summary>The players' mean wage, halves to even; 0 for a club without players.</summary>
    public static int GetAverageWages(short clubid)
    {
        int count = GetPlayers(clubid).Count;
        if (count == 0) return 0;
        return (int)Math.Round(GetPlayerWages(clubid) / (decimal)count, MidpointRounding.ToEven);
    }

    /// <summary>The user's club's stored attendance; the economy's figure for any other club.</summary>
    public static int GetAttendance(short clubID, DateTime thedate)
    {
        var game = GameNow;
        var user = UserClubRecord(game);
        if (user != null && user.ClubID == clubID) return user.Attendance;
        return Economy.CalcClubAttendance(clubID, thedate);
    }

    private static ManagedClub? UserClubRecord(Game game)
    {
        var clubs = game.ManagedClub;
        if (clubs == null || game.g_currUser < 0 || game.g_currUser >= clubs.Length) return null;
        return clubs[game.g_currUser];
    }

    private static short FirstUserClubID(Game game) => game.ManagedClub is { Length: > 0 } clubs ? clubs[0].ClubID : (short)0;

    /// <summary>Mean of the best eleven ratings, fractions dropped: today's for the user's club, cached for others; 60 without players.</summary>
    public static byte GetAverageRating(short clubid)
    {
        var game = GameNow;
        if (clubid == 0 || !game.g_ClubPlayer.TryGetValue(clubid, out var squad) || squad.NumPlys == 0
            || GetAssociationID(clubid) == Constants.CONST_NO_ASSOCIATION_CODE)
            return 60;
        bool user = clubid == FirstUserClubID(game);
        // Another club's figure reads only its squad and their cached ratings: remembered until either changes.
        if (!user && KeptAverageHolds(game, squad)) return squad.average;
        byte average = AverageRatingOf(game, squad, user, out bool allKnown);
        if (!user) KeepAverage(game, squad, average, allKnown);
        return average;
    }

    // Cached ratings are written by refreshes and into records as they are made. While only records being made
    // were written and no listed id's record was replaced or taken, the figure holds, however many players were
    // made meanwhile, unless a listed id had no record and may have been given one since.
    private static bool KeptAverageHolds(Game game, ClubPlayer squad)
    {
        PlayerMap table = game.g_PlayerData;
        return squad.averageOf == squad.players && squad.averageVersion == squad.Version
            && squad.averageWrites == Player.CachedRatingWrites && squad.averageTable == table
            && squad.averageRewrites == table.Rewrites && (squad.averageAllKnown || squad.averagePlayers == table.Changes);
    }

    private static void KeepAverage(Game game, ClubPlayer squad, byte average, bool allKnown)
    {
        PlayerMap table = game.g_PlayerData;
        squad.averageOf = squad.players;
        squad.averageVersion = squad.Version;
        squad.averageWrites = Player.CachedRatingWrites;
        squad.averageTable = table;
        squad.averageRewrites = table.Rewrites;
        squad.averagePlayers = table.Changes;
        squad.averageAllKnown = allKnown;
        squad.average = average;
    }

    /// <summary>
    /// As <see cref="GetAverageRating(short)"/>, the cached ratings taken from a read of the club's squad when it
    /// was read from the kept records just now and shows the list as it is: a fixture's sides were read a moment
    /// before, and the squad's records need not be looked up again.
    /// </summary>
    internal static byte GetAverageRating(short clubid, Team.SquadRead? read)
    {
        var game = GameNow;
        if (read?.Records is not { } records || clubid == 0 || clubid == FirstUserClubID(game)
            || !game.g_ClubPlayer.TryGetValue(clubid, out var squad) || squad.NumPlys == 0
            || !read.Holds(clubid, squad) || read.Count != squad.NumPlys
            || !records.Answers(read.RecordsGeneration) || records.Refreshes != Player.CachedRatingRefreshes)
            return GetAverageRating(clubid);
        if (GetAssociationID(clubid) == Constants.CONST_NO_ASSOCIATION_CODE) return 60;
        if (KeptAverageHolds(game, squad)) return squad.average;
        int n = squad.NumPlys;
        var ratings = RatingScratch(n);
        Team.SquadRecords.Entry[] players = read.Players;
        for (int i = 0; i < n; i++) ratings[i] = players[i].Rating;
        byte average = (byte)(SumBest(ratings, n, 11, out int taken) / taken);
        KeepAverage(game, squad, average, records.AllKnown);
        return average;
    }

    /// <summary>The squad's best-eleven average worked out afresh: today's ratings for the user's club, else the cached ones.</summary>
    internal static byte AverageRatingOf(Game game, ClubPlayer squad, bool user) => AverageRatingOf(game, squad, user, out _);

    // The same, and whether every listed id had a record (the user's club not asked).
    private static byte AverageRatingOf(Game game, ClubPlayer squad, bool user, out bool allKnown)
    {
        int n = squad.NumPlys;
        var ratings = RatingScratch(n);
        allKnown = true;
        if (user)
        {
            for (int i = 0; i < n; i++) ratings[i] = Player.GetRating(squad.players[i], game.CurrentDate);
        }
        else
        {
            PlayerMap table = game.g_PlayerData;
            for (int i = 0; i < n; i++)
            {
                PlayerData? p = table.Find(squad.players[i]);
                allKnown &= p != null;
                ratings[i] = Player.GetRatingQuick(p);
            }
        }
        return (byte)(SumBest(ratings, n, 11, out int taken) / taken);
    }

    /// <summary>
    /// The first club whose remembered best-eleven average is current by what it was worked out from but differs
    /// from the squad's figure worked out afresh (a cached rating or a squad written past the counts); null when none.
    /// </summary>
    internal static short? FirstStaleAverage(Game game)
    {
        foreach (var (club, squad) in game.g_ClubPlayer)
            if (KeptAverageHolds(game, squad) && squad.NumPlys > 0 && squad.average != AverageRatingOf(game, squad, false))
                return club;
        return null;
    }

    /// <summary>Mean of the best eleven cached ratings as a float; 0 for a club without players.</summary>
    public static float GetAverageRatingPrecise(short clubid)
    {
        var game = GameNow;
        if (clubid == 0 || !game.g_ClubPlayer.TryGetValue(clubid, out var squad) || squad.NumPlys == 0
            || GetAssociationID(clubid) == Constants.CONST_NO_ASSOCIATION_CODE)
            return 0f;
        int n = squad.NumPlys;
        var ratings = RatingScratch(n);
        for (int i = 0; i < n; i++) ratings[i] = Player.GetRatingQuick(squad.players[i]);
        float sum = SumBest(ratings, n, 11, out int taken);
        return sum / taken;
    }

    /// <summary>The sum of the highest up to max of the first n values (the values may be reordered).</summary>
    private static int SumBest(int[] values, int n, int max, out int taken)
    {
        taken = Math.Min(n, max);
        int sum = 0;
        if (taken == n)
        {
            for (int i = 0; i < n; i++) sum += values[i];
            return sum;
        }
        // The best kept in the first slots, lowest last: a squad of thirty moves only the few that beat the
        // lowest kept, where a sort of the whole squad was most of the average's cost.
        for (int i = 1; i < taken; i++)
        {
            int v = values[i], j = i - 1;
            for (; j >= 0 && values[j] < v; j--) values[j + 1] = values[j];
            values[j + 1] = v;
        }
        for (int i = taken; i < n; i++)
        {
            int v = values[i];
            if (v <= values[taken - 1]) continue;
            int j = taken - 2;
            for (; j >= 0 && values[j] < v; j--) values[j + 1] = values[j];
            values[j + 1] = v;
        }
        for (int i = 0; i < taken; i++) sum += values[i];
        return sum;
    }

    /// <summary>Mean potential of the best eleven players aged 22 or under, cut toward zero; 0 when there are none.</summary>
    public static byte GetAveragePotenial(short clubid)
    {
        var players = GetPlayers(clubid);
        var young = new List<(int Potential, int Order)>();
        for (int i = 0; i < players.Count; i++)
            if (Player.GetAge(players[i]) <= 22) young.Add((Player.GetPotential(players[i]), i));
        if (young.Count == 0) return 0;
        young.Sort((a, b) => a.Potential != b.Potential ? b.Potential.CompareTo(a.Potential) : a.Order.CompareTo(b.Order));
        int taken = Math.Min(young.Count, 11);
        float sum = 0;
        for (int i = 0; i < taken; i++) sum += young[i].Potential;
        return (byte)(sum / taken);
    }

    /// <summary>Mean of the best fifteen full ratings of the squad list, cut toward zero; 0 for an empty list.</summary>
    public static byte GetTopFifteenTeamRating(short clubid)
    {
        var game = GameNow;
        if (!game.g_ClubPlayer.TryGetValue(clubid, out var squad) || squad.NumPlys == 0) return 0;
        int n = squad.NumPlys;
        var ratings = RatingScratch(n);
        for (int i = 0; i < n; i++) ratings[i] = Player.GetRating(squad.players[i], game.CurrentDate);
        int sum = SumBest(ratings, n, 15, out int taken);
        return (byte)(sum / (double)taken);
    }

    /// <summary>The lowest and highest cached rating among squad ranks idxfrom .. idxto - 1, short squads filled with 60s.</summary>
    public static ClubMinMaxRating GetPlayersMaxMinRating(short clubid, int idxfrom, int idxto)
    {
        var players = GetPlayers(clubid);
        int m = Math.Max(players.Count, idxto);
        var ratings = new int[m];
        for (int i = 0; i < m; i++) ratings[i] = i < players.Count ? Player.GetRatingQuick(players[i]) : 60;
        Array.Sort(ratings);
        Array.Reverse(ratings);
        var band = new ClubMinMaxRating { Min = 99, Max = 0 };
        for (int i = Math.Max(idxfrom, 0); i < idxto; i++)
        {
            if (ratings[i] < band.Min) band.Min = ratings[i];
            if (ratings[i] > band.Max) band.Max = ratings[i];
        }
        return band;
    }

    public static bool AreSimilarRatedTeams(short clubid1, short clubid2) =>
        Math.Abs(GetAverageRating(clubid1) - GetAverageRating(clubid2)) < 2;
}
