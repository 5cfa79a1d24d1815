using System.Globalization;

namespace kv19;

// Identity and attribute lookups by club id. A club id that is not in the table gets a fixed default
// answer instead of a failure; club 0 is "no club".
public partial class Club
{
    private static Club? Find(short clubID) => Find(Game.instance, clubID);

    private static Club? Find(Game? game, short clubID)
    {
        return game != null && game.g_ClubData.TryGetValue(clubID, out var club) ? club : null;
    }

    public static bool Exists(short clubID) => Find(clubID) != null;

    public static string GetName(short ID) => GetName(ID, false);

    /// <summary>The club's name, with " (id)" when asked; "free agent" for club 0, "UNKNOWN" for an unknown id.</summary>
    public static string GetName(short ID, bool appendClubID)
    {
        if (ID == 0) return Translation.GetText("free-agent");
        var club = Find(ID);
        if (club == null) return "UNKNOWN";
        return appendClubID ? club.Name + " (" + ID.ToString(CultureInfo.InvariantCulture) + ")" : club.Name;
    }

    /// <summary>The first three letters of the short name, or of the name when the short name is empty or "TBC".</summary>
    public static string GetShortName(short ID)
    {
        var club = Find(ID) ?? throw new ArgumentException("Club::GetShortName() - club " + ID.ToString(CultureInfo.InvariantCulture) + " does not exist");
        string source = string.IsNullOrEmpty(club.ShortName) || club.ShortName == "TBC" ? club.Name : club.ShortName;
        return source.Length <= 3 ? source : source.Substring(0, 3);
    }

    public static string GetLink(short ID)
    {
        if (ID == 0) return Translation.GetText("free-agent");
        var club = Find(ID);
        return club == null ? "UNKNOWN" : Helpers.GetLinkText(club.Name, Helpers.LinkTextType.Club, ID);
    }

    public static short GetClubDataID(short ID) => Find(ID)?.ClubDataID ?? 0;

    /// <summary>A new map from data id to club id over all clubs, in table order.</summary>
    public static OrderedDictionary<short, short> GetClubInGameAndWikiIDs()
    {
        var map = new OrderedDictionary<short, short>();
        var game = Game.instance;
        if (game == null) return map;
        foreach (var pair in game.g_ClubData) map[pair.Value.ClubDataID] = pair.Key;
        return map;
    }

    public static short GetCountryDataID(short clubID) => Find(clubID)?.CountryDataID ?? 0;

    /// <summary>The club's association; 2 (no association) for club 0 and for an unknown id.</summary>
    public static short GetAssociationID(short clubID) => GetAssociationID(Game.instance, clubID);

    /// <summary>The association of a club of the given world; 2 (no association) for club 0 and for an unknown id.</summary>
    public static short GetAssociationID(Game? game, short clubID)
    {
        if (clubID == 0) return Constants.CONST_NO_ASSOCIATION_CODE;
        return Find(game, clubID)?.AssociationID ?? Constants.CONST_NO_ASSOCIATION_CODE;
    }

    public static short GetStadiumDataID(short ID) => Find(ID)?.StadiumDataID ?? 0;
    public static byte GetReputation(short ID) => Find(ID)?.Reputation ?? 0;
    public static byte GetCoefficient(short clubid) => Find(clubid)?.CoEfficient ?? 0;
    public static bool GetRichOwners(short clubid) => Find(clubid)?.RichOwners ?? false;
    public static int GetAverageAttendance(short clubid) => Find(clubid)?.AverageAttendance ?? 0;

    /// <summary>The stored league id (changed only by the season roll-over); −1 for an unknown club.</summary>
    public static short GetLeagueDataIdQuick(short clubID) => Find(clubID)?.LeagueID ?? -1;

    /// <summary>True when both clubs exist and either lists the other as a rival.</summary>
    public static bool AreRivals(short clubid1, short clubid2)
    {
        var a = Find(clubid1);
        var b = Find(clubid2);
        if (a == null || b == null) return false;
        return a.Rivals.Contains(clubid2) || b.Rivals.Contains(clubid1);
    }

    /// <summary>The first manager (table order) whose club this is; −1 when none.</summary>
    public static int GetManagerID(short clubID)
    {
        var game = Game.instance;
        if (game == null) return -1;
        if (managerMemo != null) return KeptManagerOf(managerMemo, game, clubID);
        foreach (var pair in game.g_ManagerData)
            if (pair.Value.ClubID == clubID) return pair.Key;
        return -1;
    }

    // Each club's first manager while a scope is open, from one walk of the managers; a move through
    // Game.MoveManager, or another or resized managers table, makes it walk again. A manager's ClubID
    // written directly is not seen, so a scope spans only code that moves managers through MoveManager.
    [ThreadStatic] private static ManagerMemo? managerMemo;
    // The memo's map is kept between scopes, emptied, so a scope makes nothing once the first has run.
    [ThreadStatic] private static ManagerMemo? spareManagerMemo;
    private static int managerMoves;

    // Indexed by the club id as an unsigned short, grown to the highest id met; an entry counts only when
    // its walk stamp is the memo's current one, so a new walk empties nothing.
    private sealed class ManagerMemo
    {
        public int[] First = [];
        public int[] Walk = [];
        public int Stamp;
        public OrderedDictionary<int, ManagerData>? Table;
        public int Count = -1, Moves;
    }

    /// <summary>
    /// Until the scope is disposed, <see cref="GetManagerID"/> answers from one walk of the managers,
    /// walked again after every <see cref="Game.MoveManager"/>. Scopes may nest.
    /// </summary>
    public static ManagerScope RememberManagers()
    {
        if (managerMemo != null) return new ManagerScope(false);
        managerMemo = spareManagerMemo ??= new ManagerMemo();
        // Walked afresh in every scope: between scopes a manager's club may have been written directly.
        managerMemo.Table = null;
        return new ManagerScope(true);
    }

    public readonly struct ManagerScope : IDisposable
    {
        private readonly bool owner;
        internal ManagerScope(bool owner) => this.owner = owner;
        public void Dispose()
        {
            if (owner) managerMemo = null;
        }
    }

    /// <summary>A manager's club changed: kept answers are walked again.</summary>
    internal static void ManagersMoved() => managerMoves++;

    private static int KeptManagerOf(ManagerMemo memo, Game game, short clubID)
    {
        OrderedDictionary<int, ManagerData> table = game.g_ManagerData;
        if (!ReferenceEquals(memo.Table, table) || memo.Count != table.Count || memo.Moves != managerMoves)
        {
            if (++memo.Stamp == int.MaxValue)
            {
                Array.Clear(memo.Walk);
                memo.Stamp = 1;
            }
            int stamp = memo.Stamp;
            int[] first = memo.First, walk = memo.Walk;
            for (int i = 0; i < table.Count; i++)
            {
                var (id, manager) = table.GetAt(i);
                int at = (ushort)manager.ClubID;
                if (at >= walk.Length)
                {
                    int size = Math.Min(Math.Max(at + 1, walk.Length * 2), ushort.MaxValue + 1);
                    Array.Resize(ref memo.First, size);
                    Array.Resize(ref memo.Walk, size);
                    (first, walk) = (memo.First, memo.Walk);
                }
                if (walk[at] == stamp) continue;
                walk[at] = stamp;
                first[at] = id;
            }
            (memo.Table, memo.Count, memo.Moves) = (table, table.Count, managerMoves);
        }
        int slot = (ushort)clubID;
        return slot < memo.Walk.Length && memo.Walk[slot] == memo.Stamp ? memo.First[slot] : -1;
    }

    /// <summary>
    /// The 0-based division (0 = top) of the first league, in table order, whose club list holds the
    /// club; 255 when no league does.
    /// </summary>
    public static byte GetStartDivision(short clubID) => GetStartDivision(Game.instance, clubID);

    /// <summary>The start division of a club in the given world's divisions; 255 when no league lists it.</summary>
    public static byte GetStartDivision(Game? game, short clubID)
    {
        if (game == null) return byte.MaxValue;
        foreach (var league in game.g_LeagueData.Values)
            if (league.ClubIDs.Contains(clubID)) return (byte)(league.Division - 1);
        return byte.MaxValue;
    }

    public static byte GetDivision(short clubID) => GetDivision(clubID, DateTime.MinValue);

    /// <summary>
    /// The club's 0-based division at a date (the minimum date means today): its start division, moved
    /// up and down by the association's finished seasons whose next season had begun by the date.
    /// </summary>
    public static byte GetDivision(short clubID, DateTime theDate) => GetDivision(Game.instance, clubID, theDate);

    /// <summary>
    /// The same division for a club of the given world. The season dates of a replayed log are still
    /// those of the registered world; a world being built has no logs to replay.
    /// </summary>
    public static byte GetDivision(Game? game, short clubID, DateTime theDate)
    {
        int d = GetStartDivision(game, clubID);
        if (game == null) return (byte)d;
        return ReplayDivision(game, clubID, d, theDate, null);
    }

    /// <summary>
    /// The divisions today of clubs of one association (<see cref="GetDivision(Game, short, DateTime)"/> for
    /// each), reading the world's divisions and the association's season dates once for them all rather than
    /// once a club.
    /// </summary>
    internal static void GetDivisions(Game game, List<short> clubs, byte[] into) => GetDivisions(game, clubs, into, StartDivisions(game));

    /// <summary>
    /// The same from start divisions already read by <see cref="ReadStartDivisions"/>, for callers asking of
    /// several associations at once while nothing changes.
    /// </summary>
    internal static void GetDivisions(Game game, List<short> clubs, byte[] into, byte[] start)
    {
        List<DateTime> nextStarts = nextStartsScratch;
        nextStarts.Clear();
        for (int i = 0; i < clubs.Count; i++) into[i] = ReplayDivision(game, clubs[i], start[(ushort)clubs[i]], DateTime.MinValue, nextStarts);
        nextStarts.Clear();
    }

    private static readonly List<DateTime> nextStartsScratch = new();
    private static readonly byte[] startDivisionScratch = NewStartDivisions();
    // The ids the last fill set, put back to "no league" before the next: a fill of the whole 64 KB each
    // time was most of the cost, while the leagues list only some thousand ids.
    private static readonly List<ushort> startDivisionsSet = new();
    private static short lastAssociationOfReplay;

    private static byte[] NewStartDivisions()
    {
        var start = new byte[ushort.MaxValue + 1];
        Array.Fill(start, byte.MaxValue);
        return start;
    }

    /// <summary>The start division of every club id (255 for none), good until the next read; not to be written.</summary>
    internal static byte[] ReadStartDivisions(Game game) => StartDivisions(game);

    // The start division of every club id, as GetStartDivision answers for it: the first league listing it wins.
    private static byte[] StartDivisions(Game game)
    {
        byte[] start = startDivisionScratch;
        List<ushort> set = startDivisionsSet;
        for (int k = 0; k < set.Count; k++) start[set[k]] = byte.MaxValue;
        set.Clear();
        foreach (var league in game.g_LeagueData.Values)
        {
            var ids = league.ClubIDs;
            for (int k = 0; k < ids.Count; k++)
            {
                ref byte d = ref start[(ushort)ids[k]];
                if (d != byte.MaxValue) continue;
                d = (byte)(league.Division - 1);
                set.Add((ushort)ids[k]);
            }
        }
        return start;
    }

    // The start division moved by the association's finished seasons whose next season had begun by the date.
    // The date each log's next season starts may be kept in nextStarts for clubs of one association.
    private static byte ReplayDivision(Game game, short clubID, int d, DateTime theDate, List<DateTime>? nextStarts)
    {
        if (theDate == DateTime.MinValue) theDate = game.CurrentDate;
        int a = GetAssociationID(game, clubID);
        if (!game.g_association_seasonlog.TryGetValue(a, out var logs)) return (byte)d;
        if (nextStarts != null && nextStarts.Count > 0 && lastAssociationOfReplay != a) nextStarts.Clear();
        LeagueData? top = null;
        NextStarts? starts = null;
        for (int i = 0; i < logs.Count; i++)
        {
            var log = logs[i];
            // A club outside the logged divisions has nothing to replay.
            if (log == null || d >= log.Leagues.Count) break;
            var p = log.Leagues[d];
            DateTime next;
            if (nextStarts != null && i < nextStarts.Count) next = nextStarts[i];
            else
            {
                next = NextSeasonStart(a, i, log.SeasonID, ref top, ref starts);
                if (nextStarts != null && i == nextStarts.Count)
                {
                    nextStarts.Add(next);
                    lastAssociationOfReplay = (short)a;
                }
            }
            if (next > theDate) break;
            if (d > 0 && Lists(p.PromotedClubs, 8, clubID))
            {
                d--;
                continue;
            }
            if (Lists(p.RelegatedClubs, 4, clubID)) d++;
        }
        return (byte)d;
    }

    // The first of the month the season after the logged one starts. A season's start is its year and the top
    // division's start month, so each association keeps them by log position, checked against the log's season
    // id and the month: every club's division today replays every finished season of its association, and
    // working each start out again (finding the top division, shifting the season id) made a late career's
    // lookups cost a season more each season.
    private sealed class NextStarts
    {
        public byte Month;
        public readonly List<string> SeasonIDs = new();
        public readonly List<DateTime> Dates = new();
    }

    [ThreadStatic] private static Dictionary<int, NextStarts>? nextStartMemo;

    private static DateTime NextSeasonStart(int a, int i, string seasonID, ref LeagueData? top, ref NextStarts? starts)
    {
        if (starts == null)
        {
            top = Association.GetTopDivision(a);
            if (top == null) return Helpers.GetFirstOfMonthDate(Association.GetSeasonStartDate(a, Season.GetNextSeasonID(seasonID)));
            var memo = nextStartMemo ??= new Dictionary<int, NextStarts>();
            if (!memo.TryGetValue(a, out starts)) memo.Add(a, starts = new NextStarts { Month = top.SeasonOneStart });
            if (starts.Month != top.SeasonOneStart)
            {
                starts.Month = top.SeasonOneStart;
                starts.SeasonIDs.Clear();
                starts.Dates.Clear();
            }
        }
        if (i < starts.SeasonIDs.Count && (ReferenceEquals(starts.SeasonIDs[i], seasonID) || starts.SeasonIDs[i] == seasonID)) return starts.Dates[i];
        DateTime next = Helpers.GetFirstOfMonthDate(Association.GetSeasonStartDate(a, Season.GetNextSeasonID(seasonID)));
        // A season id that gives no start is logged as an error on every lookup, as before; it is not kept.
        if (next == DateTime.MinValue) return next;
        if (i < starts.SeasonIDs.Count)
        {
            starts.SeasonIDs[i] = seasonID;
            starts.Dates[i] = next;
        }
        else if (i == starts.SeasonIDs.Count)
        {
            starts.SeasonIDs.Add(seasonID);
            starts.Dates.Add(next);
        }
        return next;
    }

    // Whether the first entries of a log list (up to the first 0) hold the club.
    private static bool Lists(short[] clubs, int max, short clubID)
    {
        for (int k = 0; k < max && k < clubs.Length && clubs[k] != 0; k++)
            if (clubs[k] == clubID) return true;
        return false;
    }

    /// <summary>The league (table order) of the club's association and its division today; −1 when there is none.</summary>
    public static int GetLeagueDataId(int clubID) => GetLeagueDataId(Game.instance, clubID);

    /// <summary>The league of a club of the given world today; −1 when there is none.</summary>
    public static int GetLeagueDataId(Game? game, int clubID)
    {
        if (game == null) return -1;
        short id = (short)clubID;
        short assoc = GetAssociationID(game, id);
        int division = GetDivision(game, id, DateTime.MinValue) + 1;
        foreach (var pair in game.g_LeagueData)
            if (pair.Value.AssociationID == assoc && pair.Value.Division == division) return pair.Key;
        return -1;
    }

    /// <summary>The average reputation of the clubs of the club's league today.</summary>
    public static short GetClubsLeagueReputation(short ID) => League.GetAverageClubReputation(GetLeagueDataId(ID));

    private static readonly HashSet<short> KitStyle1 = new()
    {
        48, 49, 50, 51, 52, 53, 54, 55, 57, 58, 59, 60, 61, 62, 63, 64, 72, 85, 86, 91, 109, 111, 146, 168, 171, 235,
        241, 242, 252, 253, 255, 259, 268, 277, 278, 296, 299, 303, 304, 320, 330, 357, 358,
    };
    private static readonly HashSet<short> KitStyle2 = new()
    {
        44, 45, 46, 47, 79, 80, 82, 92, 93, 97, 108, 145, 149, 150, 172, 182, 183, 204, 220, 225, 232, 261, 291, 318, 326,
    };
    private static readonly HashSet<short> KitStyle3 = new() { 14, 16, 17, 18, 19, 20, 69, 70, 87, 177, 238, 247, 273, 276, 305, 308, 317, 356 };
    private static readonly HashSet<short> KitStyle4 = new() { 21, 22, 23, 24, 25, 26, 71, 81, 147, 181, 184, 187, 199, 207, 243, 307, 314, 363 };

    /// <summary>Which shirt pattern a kit id draws: 1 to 4, or 0 for a plain kit.</summary>
    public static int GetKitStyle(short kitId)
    {
        if (KitStyle1.Contains(kitId)) return 1;
        if (KitStyle2.Contains(kitId)) return 2;
        if (KitStyle3.Contains(kitId)) return 3;
        if (KitStyle4.Contains(kitId)) return 4;
        return 0;
    }
}
