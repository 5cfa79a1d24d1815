using System.Runtime.CompilerServices;

namespace kv19;

public partial class League
{
    // Scratch of the table rebuild, reused between calls: the rebuild allocates nothing but the form texts
    // that actually changed.
    private static readonly object s_rebuildGate = new();
    private static readonly char[][] s_formBuffers = NewFormBuffers();
    private static readonly int[] s_formLengths = new int[MaxClubs];
    // 1 + the club index of a club id in the table being tallied, 0 for clubs not in it.
    private static readonly byte[] s_slotOfClub = new byte[ushort.MaxValue + 1];

    private static char[][] NewFormBuffers()
    {
        var buffers = new char[MaxClubs][];
        for (int i = 0; i < buffers.Length; i++) buffers[i] = new char[64];
        return buffers;
    }

    /// <summary>
    /// Rebuilds every table of the leagues from the played league fixtures of the schedule and sorts it,
    /// reading the whole played calendar, so any change to it shows.
    /// </summary>
    public static void RebuildTables(List<League> leagues, Schedule schedule)
    {
        lock (s_rebuildGate) RebuildTablesLocked(leagues, schedule, true);
    }

    /// <summary>
    /// The same rebuild as the day loop plays the calendar: the calendar is read on from where the last
    /// rebuild left it, the sets whose league fixtures were all played then being taken as they were (unless
    /// one of them is no longer the same set with the same list of fixtures of the same length at its place).
    /// A result written again in such a set shows at the next full rebuild. Every fixture the calendar plays
    /// is played in a set not yet taken, so a season's rebuilds cost what its fixtures do, not their square.
    /// </summary>
    public static void RebuildTablesOnFromLast(List<League> leagues, Schedule schedule)
    {
        lock (s_rebuildGate) RebuildTablesLocked(leagues, schedule, false);
    }

    private static void RebuildTablesLocked(List<League> leagues, Schedule schedule, bool whole)
    {
        var games = schedule.LeagueGames;
        games.Walk(leagues, schedule.schedule.List, schedule.PlayedSetsEnd(), whole);
        for (int i = 0; i < leagues.Count; i++)
        {
            var league = leagues[i];
            var list = games.ListOf(league.LeagueDataID);
            var played = list.Span;
            // Most rebuilds come between two fixture sets, and most divisions played in neither; one that
            // played has its new games counted on top of the table its last rebuild left.
            int from = league.GamesAsLastRebuilt(played, list);
            if (from == played.Length) continue;
            league.Tally(played, Math.Max(from, 0));
            SortLeagueTables(league);
            league.RememberRebuild(played, list);
        }
    }

    // What this table's last rebuild read and left: the games it counted (in calendar order), and its
    // clubs, their names, counts, forms and order after the sort. A rebuild that finds every one of them
    // as they were would write the table as it is.
    private long[] rebuiltGames = Array.Empty<long>();
    private int rebuiltGameCount = -1;
    private RebuiltTable? rebuilt;
    // The walk's list the last rebuild read, its restart and its settled front then: while the list is in
    // the same restart, that front is as the rebuild copied it and needs no comparing again.
    private Schedule.PlayedLeagueGames.Games? rebuiltList;
    private int rebuiltEpoch, rebuiltSettled;

    // How many of the games the table holds as its last rebuild left it: the count of that rebuild's games
    // when they begin the games and the table is as it was left, else -1.
    private int GamesAsLastRebuilt(ReadOnlySpan<long> played, Schedule.PlayedLeagueGames.Games list)
    {
        if (rebuilt == null || rebuiltGameCount > played.Length) return -1;
        int same = ReferenceEquals(rebuiltList, list) && rebuiltEpoch == list.Epoch ? Math.Min(rebuiltSettled, rebuiltGameCount) : 0;
        return played[same..rebuiltGameCount].SequenceEqual(new ReadOnlySpan<long>(rebuiltGames, same, rebuiltGameCount - same)) && rebuilt.Matches(this)
            ? rebuiltGameCount : -1;
    }

    private void RememberRebuild(ReadOnlySpan<long> played, Schedule.PlayedLeagueGames.Games list)
    {
        if (rebuiltGames.Length < played.Length) rebuiltGames = new long[Math.Max(played.Length, rebuiltGames.Length * 2)];
        played.CopyTo(rebuiltGames);
        rebuiltGameCount = played.Length;
        (rebuiltList, rebuiltEpoch, rebuiltSettled) = (list, list.Epoch, list.Settled);
        (rebuilt ??= new RebuiltTable()).Take(this);
    }

    private sealed class RebuiltTable
    {
        private byte numClubs;
        private readonly short[] clubId = new short[MaxClubs];
        private readonly string?[] names = new string?[MaxClubs];
        private readonly byte[] clubIx = new byte[MaxClubs];
        private readonly byte[] pld = new byte[MaxClubs], won = new byte[MaxClubs], drawn = new byte[MaxClubs];
        private readonly short[] goalsFor = new short[MaxClubs], goalsAgainst = new short[MaxClubs];
        private readonly string[] form = new string[MaxClubs];

        // The names only of the clubs level on points, goal difference and goals with a neighbour in the
        // sorted order: only between those does the sort read names, so only their renaming could move the
        // table. Null for the others.
        public void Take(League l)
        {
            numClubs = l.NumClubs;
            int n = Math.Min((int)l.NumClubs, MaxClubs);
            for (int i = 0; i < n; i++)
            {
                clubId[i] = l.ClubID[i];
                names[i] = null;
                clubIx[i] = l.ClubIX[i];
                pld[i] = l.GamesPld[i];
                won[i] = l.GamesWon[i];
                drawn[i] = l.GamesDrawn[i];
                goalsFor[i] = l.GoalsFor[i];
                goalsAgainst[i] = l.GoalsAgainst[i];
                form[i] = l.Form[i];
            }
            for (int p = 1; p < n; p++)
            {
                int a = l.ClubIX[p - 1], b = l.ClubIX[p];
                if (!Level(l, a, b)) continue;
                names[a] ??= Helpers.ClubNameOrEmpty(l.ClubID[a]);
                names[b] ??= Helpers.ClubNameOrEmpty(l.ClubID[b]);
            }
        }

        // Whether two clubs of the table rank alike before their names are read.
        private static bool Level(League l, int a, int b) =>
            l.GetPoints(a) == l.GetPoints(b) && l.GetGoalDifference(a) == l.GetGoalDifference(b) && l.GoalsFor[a] == l.GoalsFor[b];

        public bool Matches(League l)
        {
            if (l.NumClubs != numClubs) return false;
            int n = Math.Min((int)l.NumClubs, MaxClubs);
            // A column at a time, each compared whole: nearly every table a rebuild looks at is as it was left.
            if (!l.ClubID.AsSpan(0, n).SequenceEqual(clubId.AsSpan(0, n)) || !l.ClubIX.AsSpan(0, n).SequenceEqual(clubIx.AsSpan(0, n))
                || !l.GamesPld.AsSpan(0, n).SequenceEqual(pld.AsSpan(0, n)) || !l.GamesWon.AsSpan(0, n).SequenceEqual(won.AsSpan(0, n))
                || !l.GamesDrawn.AsSpan(0, n).SequenceEqual(drawn.AsSpan(0, n)) || !l.GoalsFor.AsSpan(0, n).SequenceEqual(goalsFor.AsSpan(0, n))
                || !l.GoalsAgainst.AsSpan(0, n).SequenceEqual(goalsAgainst.AsSpan(0, n)))
                return false;
            for (int i = 0; i < n; i++)
                if (!ReferenceEquals(form[i], l.Form[i])) return false;
            // The counts and the order are those taken, so the clubs level with a neighbour are those named.
            for (int i = 0; i < n; i++)
                if (names[i] != null && !ReferenceEquals(names[i], Helpers.ClubNameOrEmpty(l.ClubID[i]))) return false;
            return true;
        }
    }

    /// <summary>
    /// Counts the fixtures (the played league fixtures of this division, oldest first) from the one at
    /// <paramref name="from"/>: from the first on cleared counts, from a later one on the counts of the games
    /// before it, which the table holds.
    /// </summary>
    private void Tally(ReadOnlySpan<long> games, int from)
    {
        int n = Math.Min((int)NumClubs, MaxClubs);
        for (int i = 0; i < n; i++)
        {
            s_formLengths[i] = 0;
            if (from > 0) continue;
            GamesPld[i] = 0;
            GamesWon[i] = 0;
            GamesDrawn[i] = 0;
            GoalsFor[i] = 0;
            GoalsAgainst[i] = 0;
        }
        ReadOnlySpan<long> played = games[from..];

        // Club index by club id for the fixture walk; a club listed twice (or an empty place listed
        // more than once) falls back to trying every index, which counts each listing.
        var slotOf = s_slotOfClub;
        bool unique = true;
        for (int i = 0; i < n && unique; i++)
        {
            ref byte slot = ref slotOf[(ushort)ClubID[i]];
            if (slot != 0) unique = false;
            else slot = (byte)(i + 1);
        }

        if (unique)
        {
            for (int k = 0; k < played.Length; k++)
            {
                long g = played[k];
                short home = (short)(g >> 32), away = (short)(g >> 16);
                int h = (byte)(g >> 8), a = (byte)g;
                int hi = slotOf[(ushort)home] - 1, ai = slotOf[(ushort)away] - 1;
                if (hi >= 0) Count(hi, h, a);
                if (ai >= 0 && away != home) Count(ai, a, h);
            }
        }
        else
        {
            for (int k = 0; k < played.Length; k++)
            {
                long g = played[k];
                short home = (short)(g >> 32), away = (short)(g >> 16);
                int h = (byte)(g >> 8), a = (byte)g;
                for (int i = 0; i < n; i++)
                {
                    if (ClubID[i] == home) Count(i, h, a);
                    else if (ClubID[i] == away) Count(i, a, h);
                }
            }
        }
        for (int i = 0; i < n; i++) slotOf[(ushort)ClubID[i]] = 0;

        for (int i = 0; i < n; i++)
        {
            var letters = new ReadOnlySpan<char>(s_formBuffers[i], 0, s_formLengths[i]);
            if (from > 0)
            {
                if (letters.Length > 0) Form[i] = string.Concat(Form[i].AsSpan(), letters);
            }
            else if (!letters.SequenceEqual(Form[i].AsSpan())) Form[i] = letters.Length == 0 ? "" : new string(letters);
        }
    }

    private void Count(int i, int own, int other)
    {
        GamesPld[i]++;
        GoalsFor[i] += (short)own;
        GoalsAgainst[i] += (short)other;
        char letter;
        if (own > other)
        {
            GamesWon[i]++;
            letter = 'W';
        }
        else if (own == other)
        {
            GamesDrawn[i]++;
            letter = 'D';
        }
        else letter = 'L';

        var buffer = s_formBuffers[i];
        if (s_formLengths[i] == buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
            s_formBuffers[i] = buffer;
        }
        buffer[s_formLengths[i]++] = letter;
    }

    /// <summary>
    /// Stable sort of the table order, starting from its current order: clubs that rank alike keep their
    /// order. An insertion sort, since a rebuild mostly finds the table in order or nearly so.
    /// </summary>
    public static void SortLeagueTables(League league)
    {
        int n = Math.Min((int)league.NumClubs, MaxClubs);
        var ix = league.ClubIX;
        for (int j = 1; j < n; j++)
        {
            // Move position j up while it ranks above the position before it.
            for (int k = j; k > 0 && Helpers.SortLeagueTables(league, k, k - 1); k--)
                (ix[k - 1], ix[k]) = (ix[k], ix[k - 1]);
        }
    }

    /// <summary>The club at the top of the division's table; 0 when the division has no table this season.</summary>
    public static short GetCurrentTopClub(int leagueID) => GetClubAtPos(leagueID, 0);

    /// <summary>The club at a 0-based table position of the last table with that id; 0 when there is none.</summary>
    public static short GetClubAtPos(int leagueID, int pos)
    {
        var leagues = Game.instance?.g_season?.Leagues;
        if (leagues == null) return 0;
        League? found = null;
        for (int i = 0; i < leagues.Count; i++)
            if (leagues[i].LeagueDataID == leagueID) found = leagues[i];
        if (found == null || pos < 0 || pos >= found.NumClubs) return 0;
        return found.ClubID[found.ClubIX[pos]];
    }

    /// <summary>Mean reputation of the division's clubs, halves to even; 0 for an unknown id or a division without clubs.</summary>
    public static short GetAverageClubReputation(int leagueId)
    {
        var game = Game.instance;
        if (game == null || !game.g_LeagueData.TryGetValue(leagueId, out var data) || data.ClubIDs.Count == 0) return 0;
        short sum = 0;
        for (int i = 0; i < data.ClubIDs.Count; i++) sum += Club.GetReputation(data.ClubIDs[i]);
        return (short)Math.Round(sum / (double)data.ClubIDs.Count, MidpointRounding.ToEven);
    }

    /// <summary>The last six letters of a form text (all of them when it is shorter).</summary>
    public static string GetRecentForm(string form) => form.Length <= 6 ? form : form.Substring(form.Length - 6);

    /// <summary>Points of the last six letters of a form text: 3 a win, 1 a draw.</summary>
    public static int GetFormPoints(string form)
    {
        int points = 0;
        for (int i = Math.Max(0, form.Length - 6); i < form.Length; i++)
        {
            if (form[i] == 'W') points += 3;
            else if (form[i] == 'D') points += 1;
        }
        return points;
    }

    /// <summary>A club's points from its last six games in the table of the division holding it; 0 when that division is not running.</summary>
    public static byte FindPointsFromLast6Games(short clubId)
    {
        int leagueDataId = Club.GetLeagueDataId(clubId);
        var league = Helpers.GetLeagueFromSeason(leagueDataId);
        if (league == null) return 0;
        int n = Math.Min((int)league.NumClubs, MaxClubs);
        for (int p = 0; p < n; p++)
        {
            int i = league.ClubIX[p];
            if (league.ClubID[i] == clubId) return (byte)GetFormPoints(league.Form[i]);
        }
        return 0;
    }

    /// <summary>One club's league record split by venue, for the home and away view.</summary>
    public sealed class HomeAwayRecord
    {
        public short ClubID;
        public byte HomeWon, HomeDrawn, HomeLost, AwayWon, AwayDrawn, AwayLost;
        public short HomeGoalsFor, HomeGoalsAgainst, AwayGoalsFor, AwayGoalsAgainst;
    }

    /// <summary>Home and away records of the table's clubs in table order, from the same played fixtures as the table.</summary>
    public List<HomeAwayRecord> GetHomeAwayRecords()
    {
        int n = Math.Min((int)NumClubs, MaxClubs);
        var byIndex = new HomeAwayRecord[n];
        for (int i = 0; i < n; i++) byIndex[i] = new HomeAwayRecord { ClubID = ClubID[i] };
        var schedule = Game.instance?.g_season?.Schedule;
        if (schedule != null)
        {
            var played = schedule.GetAllPlayedFixturesForLeague(LeagueDataID);
            for (int k = 0; k < played.Count; k++)
            {
                var f = played[k];
                int h = f.score[0], a = f.score[1];
                int home = IndexOfClub(f.clubid[0]);
                if (home >= 0)
                {
                    var r = byIndex[home];
                    if (h > a) r.HomeWon++; else if (h == a) r.HomeDrawn++; else r.HomeLost++;
                    r.HomeGoalsFor += (short)h;
                    r.HomeGoalsAgainst += (short)a;
                }
                int away = IndexOfClub(f.clubid[1]);
                if (away >= 0)
                {
                    var r = byIndex[away];
                    if (a > h) r.AwayWon++; else if (a == h) r.AwayDrawn++; else r.AwayLost++;
                    r.AwayGoalsFor += (short)a;
                    r.AwayGoalsAgainst += (short)h;
                }
            }
        }
        var result = new List<HomeAwayRecord>(n);
        for (int p = 0; p < n; p++) result.Add(byIndex[ClubIX[p]]);
        return result;
    }

    /// <summary>The table's clubs by points from their last six games, highest first; equal points keep table order.</summary>
    public List<short> GetFormOrder()
    {
        int n = Math.Min((int)NumClubs, MaxClubs);
        var entries = new List<(short Club, int Points, int Position)>(n);
        for (int p = 0; p < n; p++)
        {
            int i = ClubIX[p];
            entries.Add((ClubID[i], GetFormPoints(Form[i]), p));
        }
        entries.Sort((x, y) => x.Points != y.Points ? y.Points.CompareTo(x.Points) : x.Position.CompareTo(y.Position));
        var result = new List<short>(n);
        for (int k = 0; k < entries.Count; k++) result.Add(entries[k].Club);
        return result;
    }
}

public static partial class Helpers
{
    /// <summary>Rebuilds and sorts every table of the current season from its played league fixtures.</summary>
    public static void calculateTableEntries()
    {
        var season = Game.instance?.g_season;
        if (season == null) return;
        League.RebuildTables(season.Leagues, season.Schedule);
    }

    /// <summary>
    /// The tables brought up to the calendar as the day loop plays it: before each fixture set, and in the
    /// season's end and play-off passes that follow the sets (<see cref="League.RebuildTablesOnFromLast"/>).
    /// </summary>
    internal static void CalculateTableEntriesOnFromLast()
    {
        var season = Game.instance?.g_season;
        if (season == null) return;
        League.RebuildTablesOnFromLast(season.Leagues, season.Schedule);
    }

    /// <summary>
    /// Whether the club at table position a ranks above the club at position b: points, then goal
    /// difference, then goals scored, then name. Names compare by code points, the same on every
    /// machine; clubs equal on all of those keep the lower id first, so the order never depends on
    /// the order the sort started from.
    /// </summary>
    public static bool SortLeagueTables(League league, int a, int b)
    {
        int ia = league.ClubIX[a], ib = league.ClubIX[b];
        int pa = league.GetPoints(ia), pb = league.GetPoints(ib);
        if (pa != pb) return pa > pb;
        int da = league.GetGoalDifference(ia), db = league.GetGoalDifference(ib);
        if (da != db) return da > db;
        if (league.GoalsFor[ia] != league.GoalsFor[ib]) return league.GoalsFor[ia] > league.GoalsFor[ib];
        short ca = league.ClubID[ia], cb = league.ClubID[ib];
        int byName = CustomSort.CompareText(ClubNameOrEmpty(ca), ClubNameOrEmpty(cb));
        if (byName != 0) return byName < 0;
        return ca < cb;
    }

    internal static string ClubNameOrEmpty(short clubId) =>
        Game.instance != null && Game.instance.g_ClubData.TryGetValue(clubId, out var club) ? club.Name : "";
}
