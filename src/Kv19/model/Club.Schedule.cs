using System.Runtime.InteropServices;

namespace kv19;

// A club's season read off the calendar and the tables: its fixture list, its played fixtures, its
// players' statistics, its table position and how it does against the prediction. Every call walks the
// season again, except inside a RememberSchedules scope, which keeps the schedules, the home counts and
// the played fixtures.
public partial class Club
{
    public class PlayedFixtureDetails
    {
        public DateTime fixturetime;
        // Always the calendar's own fixture: a stand-in made here (some thirty arrays and lists) would be
        // thrown away at once, for every row of every player's walk.
        public required Fixture fixture;
    }

    private const int FormWindow = 6;

    private static bool SeasonRunning(Game game) =>
        !string.IsNullOrEmpty(game.g_season.SeasonID) && game.g_season.SeasonID != Season.NOT_INITIALISED;

    /// <summary>The season id of the club's own country (the shared season record's id when the country has none).</summary>
    private static string SeasonIdOf(Game game, int association) =>
        game.g_association.TryGetValue(association, out var a) && a.CurrentSeason != Association.NOT_INITIALISED
            ? a.CurrentSeason
            : game.g_season.SeasonID;

    /// <summary>
    /// The club's fixtures of the current season from its country's season start: the first fixture of
    /// the club in each set. A cup tie whose draw the player may not see yet is left out.
    /// </summary>
    public static List<ClubScheduleInfo> GetSchedule(short clubid)
    {
        if (scheduleMemo != null && scheduleMemo.TryGetValue(clubid, out List<ClubScheduleInfo>? known)) return known;
        // A played-fixtures ask of the scope has walked the season up to its date: the rest is walked on from there.
        List<ClubScheduleInfo> built = (playedMemo != null && playedMemo.TryGetValue(clubid, out PlayedSets? walked) ? ScheduleOnFrom(walked, clubid) : null)
            ?? BuildSchedule(clubid);
        scheduleMemo?.Add(clubid, built);
        return built;
    }

    // A screen that reads many players' statistics at once walks each club's season once, not once a player.
    [ThreadStatic] private static Dictionary<short, List<ClubScheduleInfo>>? scheduleMemo;

    /// <summary>
    /// Until the scope is disposed, each club's schedule is built once and the same list is answered again;
    /// for reads of a world that does not change meanwhile (a screen's draw). Scopes may nest.
    /// </summary>
    public static ScheduleScope RememberSchedules()
    {
        if (scheduleMemo != null) return new ScheduleScope(false);
        scheduleMemo = new Dictionary<short, List<ClubScheduleInfo>>();
        playedMemo = new Dictionary<short, PlayedSets>();
        homeMemo = new Dictionary<short, int>();
        return new ScheduleScope(true);
    }

    public readonly struct ScheduleScope : IDisposable
    {
        private readonly bool owner;
        internal ScheduleScope(bool owner) => this.owner = owner;
        public void Dispose()
        {
            if (owner) (scheduleMemo, playedMemo, homeMemo) = (null, null, null);
        }
    }

    /// <summary>
    /// Inside a <see cref="RememberSchedules"/> scope, builds the schedules of the clubs in one walk of the
    /// season, so a reader of many of them does not walk it once per club. Outside a scope it does nothing.
    /// </summary>
    public static void RememberSchedulesOf(IReadOnlyList<short> clubs)
    {
        if (scheduleMemo == null || clubs.Count == 0) return;
        var wanted = new List<short>(clubs.Count);
        var seen = new HashSet<short>();
        foreach (short c in clubs)
            if (!scheduleMemo.ContainsKey(c) && seen.Add(c)) wanted.Add(c);
        if (wanted.Count == 0) return;
        List<ClubScheduleInfo>[] built = BuildSchedules(wanted);
        for (int k = 0; k < wanted.Count; k++) scheduleMemo.Add(wanted[k], built[k]);
    }

    private static List<ClubScheduleInfo> BuildSchedule(short clubid) => BuildSchedules(new[] { clubid })[0];

    // The schedules of distinct clubs, each as a walk of its own would give it: from its country's season
    // start, the first fixture of the club in each set. The sets are walked once from the earliest start.
    private static List<ClubScheduleInfo>[] BuildSchedules(IReadOnlyList<short> clubs)
    {
        var results = new List<ClubScheduleInfo>[clubs.Count];
        for (int k = 0; k < results.Length; k++) results[k] = new List<ClubScheduleInfo>();
        var entries = new EntryTaker(results);
        int[]? associations = WalkFirstFixtures(GameNow, clubs, ref entries);
        if (associations == null) return results;

        string home = "[" + Translation.GetText("next-fixture-home") + "]";
        string away = "[" + Translation.GetText("next-fixture-away") + "]";
        for (int k = 0; k < clubs.Count; k++) Describe(results[k], clubs[k], associations[k], home, away);
        return results;
    }

    /// <summary>
    /// How many entries of the club's schedule (<see cref="GetSchedule"/>) are home fixtures, counted
    /// without building it; inside a <see cref="RememberSchedules"/> scope from the schedule or the count
    /// the scope keeps, the count then kept.
    /// </summary>
    public static int CountHomeGames(short clubid)
    {
        if (scheduleMemo != null && scheduleMemo.TryGetValue(clubid, out List<ClubScheduleInfo>? known))
        {
            int n = 0;
            for (int i = 0; i < known.Count; i++)
                if (known[i].HomeClubID == clubid) n++;
            return n;
        }
        if (homeMemo != null && homeMemo.TryGetValue(clubid, out int kept)) return kept;
        short[] one = { clubid };
        var counter = new HomeCounter(one);
        WalkFirstFixtures(GameNow, one, ref counter);
        homeMemo?.Add(clubid, counter.Counts[0]);
        return counter.Counts[0];
    }

    /// <summary>
    /// Inside a <see cref="RememberSchedules"/> scope, counts the clubs' home games (<see cref="CountHomeGames"/>)
    /// in one walk of the season, for a reader of the counts alone; outside a scope it does nothing.
    /// </summary>
    public static void RememberHomeGamesOf(IReadOnlyList<short> clubs)
    {
        if (homeMemo == null || scheduleMemo == null || clubs.Count == 0) return;
        var wanted = new List<short>(clubs.Count);
        var seen = new HashSet<short>();
        foreach (short c in clubs)
            if (!scheduleMemo.ContainsKey(c) && !homeMemo.ContainsKey(c) && seen.Add(c)) wanted.Add(c);
        if (wanted.Count == 0) return;
        var counter = new HomeCounter(wanted);
        WalkFirstFixtures(GameNow, wanted, ref counter);
        for (int k = 0; k < wanted.Count; k++) homeMemo.Add(wanted[k], counter.Counts[k]);
    }

    // A scope's home counts of clubs whose schedules it was not asked for.
    [ThreadStatic] private static Dictionary<short, int>? homeMemo;

    // What the walk of the first fixtures does with each one it finds: a club's schedule entry or a count.
    private interface IFirstFixtureTaker
    {
        void Take(int club, FixtureSet set, Fixture f);
    }

    private readonly struct EntryTaker(List<ClubScheduleInfo>[] results) : IFirstFixtureTaker
    {
        public void Take(int club, FixtureSet set, Fixture f) => results[club].Add(NewEntry(set, f));
    }

    private readonly struct HomeCounter(IReadOnlyList<short> clubs) : IFirstFixtureTaker
    {
        public readonly int[] Counts = new int[clubs.Count];

        public void Take(int club, FixtureSet set, Fixture f)
        {
            if (f.clubid[0] == clubs[club]) Counts[club]++;
        }
    }

    // Hands the taker, for each of distinct clubs and each set from its country's season start, the first
    // fixture of the club in the set, unless that is a cup tie whose draw is hidden. The sets are walked
    // once from the earliest start. Gives the clubs' countries; null, taking nothing, when no season runs.
    private static int[]? WalkFirstFixtures<T>(Game game, IReadOnlyList<short> clubs, ref T taker) where T : struct, IFirstFixtureTaker
    {
        if (!SeasonRunning(game)) return null;

        // Each club's country and the first set of its season, worked out once per country.
        var associations = new int[clubs.Count];
        var firstSet = new int[clubs.Count];
        var startOf = new Dictionary<int, int>();
        int walkFrom = int.MaxValue;
        for (int k = 0; k < clubs.Count; k++)
        {
            int association = GetAssociationID(clubs[k]);
            if (!startOf.TryGetValue(association, out int from))
            {
                DateTime start = Association.GetSeasonStartDate(association, SeasonIdOf(game, association));
                startOf.Add(association, from = game.g_season.Schedule.LowerBound(start));
            }
            associations[k] = association;
            firstSet[k] = from;
            walkFrom = Math.Min(walkFrom, from);
        }
        short only = clubs.Count == 1 ? clubs[0] : (short)0;
        // Each club's place in the list by its id: the walk asks it twice a fixture, over every fixture.
        int[]? slots = null;
        int low = 0;
        if (clubs.Count > 1)
        {
            int high = low = clubs[0];
            for (int k = 1; k < clubs.Count; k++)
            {
                low = Math.Min(low, clubs[k]);
                high = Math.Max(high, clubs[k]);
            }
            slots = new int[high - low + 1];
            Array.Fill(slots, -1);
            for (int k = 0; k < clubs.Count; k++) slots[clubs[k] - low] = k;
        }
        // The set in which each club last had a fixture: a club takes only its first fixture of a set.
        var lastSet = new int[clubs.Count];
        Array.Fill(lastSet, -1);

        // Spans, not the lists' indexers: the walk reads every fixture of the season, and the code compiled
        // ahead calls a list's indexer where the span's is inlined. Nothing here changes the calendar. A set's
        // clubs are read from their copy beside it; its fixture only for one taken.
        ReadOnlySpan<FixtureSet> sets = CollectionsMarshal.AsSpan(game.g_season.Schedule.schedule.List);
        for (int i = walkFrom; i < sets.Length; i++)
        {
            var set = sets[i];
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(set.Fixtures);
            if (set.TryClubPairs(out ReadOnlySpan<short> clubsOf))
            {
                if (slots == null)
                {
                    // One club, walked from its own start, takes its first fixture of the set only: found by a search
                    // of the clubs side by side.
                    int e = clubsOf.IndexOf(only);
                    if (e < 0) continue;
                    var f = fixtures[e >> 1];
                    if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP || !IsHiddenCupTie(game, f)) taker.Take(0, set, f);
                    continue;
                }
                for (int e = 0; e < clubsOf.Length; e++)
                {
                    short c = clubsOf[e];
                    int k = (uint)(c - low) < (uint)slots.Length ? slots[c - low] : -1;
                    if (k < 0 || i < firstSet[k] || lastSet[k] == i) continue;
                    lastSet[k] = i;
                    var f = fixtures[e >> 1];
                    if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP || !IsHiddenCupTie(game, f)) taker.Take(k, set, f);
                }
                continue;
            }
            for (int j = 0; j < fixtures.Length; j++)
            {
                var f = fixtures[j];
                short[] pair = f.clubid;
                for (int side = 0; side < 2; side++)
                {
                    short c = pair[side];
                    int k = slots == null ? (c == only ? 0 : -1) : (uint)(c - low) < (uint)slots.Length ? slots[c - low] : -1;
                    if (k < 0 || i < firstSet[k] || lastSet[k] == i) continue;
                    lastSet[k] = i;
                    if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP || !IsHiddenCupTie(game, f)) taker.Take(k, set, f);
                }
            }
        }
        return associations;
    }

    private static void Describe(List<ClubScheduleInfo> result, short clubid, int association, string home, string away)
    {
        // A season's entries come in runs of one competition (the league's above all): its name is looked
        // up once a run.
        int lastType = int.MinValue, lastId = 0;
        string lastName = "";
        for (int i = 0; i < result.Count; i++)
        {
            var e = result[i];
            var f = e.Fixture!;
            bool atHome = f.clubid[0] == clubid;
            if (f.competitiontype != lastType || f.competitionid != lastId)
                (lastType, lastId, lastName) = (f.competitiontype, f.competitionid, Helpers.getCompetitionName(f.competitiontype, f.competitionid, association));
            e.CompetitionName = lastName;
            e.CompetitionID = f.competitionid;
            e.LocSymbol = atHome ? home : away;
            e.OpponentID = atHome ? f.clubid[1] : f.clubid[0];
            e.HomeScore = f.score[0];
            e.AwayScore = f.score[1];
            e.HomeClubID = f.clubid[0];
            e.AwayClubID = f.clubid[1];
            e.OpponentName = GetName(e.OpponentID);
        }
    }

    // A set's entry as BuildSchedules makes it; none for a cup tie whose draw is still hidden.
    private static ClubScheduleInfo? Entry(Game game, FixtureSet set, Fixture f) =>
        f.competitiontype != Constants.CONST_COMPETITION_TYPE_CUP || !IsHiddenCupTie(game, f) ? NewEntry(set, f) : null;

    private static ClubScheduleInfo NewEntry(FixtureSet set, Fixture f) =>
        new() { Date = set.Date, Fixture = f, CompetitionType = f.competitiontype, Played = Fixture.IsPlayed(f), CountryID = f.countryid };

    // The club's schedule as BuildSchedule gives it, from the first fixtures of the sets its played walk
    // noted, then a walk of the sets after them; null when that walk is not of today's season.
    private static List<ClubScheduleInfo>? ScheduleOnFrom(PlayedSets walked, short clubid)
    {
        var game = GameNow;
        Schedule schedule = game.g_season.Schedule;
        if (!ReferenceEquals(walked.Schedule, schedule) || !SeasonRunning(game)) return null;
        int association = GetAssociationID(clubid);
        int first = schedule.LowerBound(Association.GetSeasonStartDate(association, SeasonIdOf(game, association)));
        var sets = schedule.schedule;
        var result = new List<ClubScheduleInfo>();
        for (int k = 0; k < walked.FirstSets.Count; k++)
        {
            int i = walked.FirstSets[k];
            if (i < first) continue;
            ClubScheduleInfo? e = Entry(game, sets[i], walked.FirstFixtures[k]);
            if (e != null) result.Add(e);
        }
        ReadOnlySpan<FixtureSet> later = CollectionsMarshal.AsSpan(sets.List);
        for (int i = Math.Max(first, walked.WalkedTo); i < later.Length; i++)
        {
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(later[i].Fixtures);
            if (later[i].TryClubPairs(out ReadOnlySpan<short> clubsOf))
            {
                int at = clubsOf.IndexOf(clubid);
                if (at < 0) continue;
                ClubScheduleInfo? e = Entry(game, later[i], fixtures[at >> 1]);
                if (e != null) result.Add(e);
                continue;
            }
            for (int j = 0; j < fixtures.Length; j++)
            {
                var f = fixtures[j];
                short[] pair = f.clubid;
                if (pair[0] != clubid && pair[1] != clubid) continue;
                ClubScheduleInfo? e = Entry(game, later[i], f);
                if (e != null) result.Add(e);
                break;
            }
        }
        Describe(result, clubid, association, "[" + Translation.GetText("next-fixture-home") + "]", "[" + Translation.GetText("next-fixture-away") + "]");
        return result;
    }

    /// <summary>Whether the tie belongs to its cup's current round, whose draw is still hidden from the player.</summary>
    private static bool IsHiddenCupTie(Game game, Fixture f)
    {
        var cups = game.g_season.Cups;
        for (int c = 0; c < cups.Count; c++)
        {
            var cup = cups[c];
            if (cup.CompetitionID != f.competitionid || cup.AssocID != f.countryid) continue;
            if (cup.HideCurrentRoundUntil <= game.CurrentDate || cup.CurrentRound >= cup.Turn.Count) return false;
            var round = cup.Turn[cup.CurrentRound].Fixture;
            for (int k = 0; k < round.Count; k++)
                if (round[k].clubid[0] == f.clubid[0] && round[k].clubid[1] == f.clubid[1]) return true;
            return false;
        }
        return false;
    }

    /// <summary>The club's league fixtures with a kick-off in the range, played or not; 0 for a club in no league.</summary>
    public static byte GetNumberOfGames(short clubid, DateTime minDate, DateTime maxDate)
    {
        if (FindLeagueOf(GameNow, clubid) == null) return 0;
        var schedule = GetSchedule(clubid);
        int count = 0;
        for (int i = 0; i < schedule.Count; i++)
        {
            var f = schedule[i].Fixture!;
            if (f.competitiontype == Constants.CONST_COMPETITION_TYPE_LEAGUE && f.Time >= minDate && f.Time <= maxDate) count++;
        }
        return (byte)count;
    }

    /// <summary>For every set dated in the range, the first played fixture of the club in it.</summary>
    public static List<PlayedFixtureDetails> GetPlayedFixtures(short clubid, DateTime startdate, DateTime enddate)
    {
        var result = new List<PlayedFixtureDetails>();
        var game = Game.instance;
        if (clubid == 0 || game == null) return result;
        var schedule = game.g_season.Schedule;
        if (playedMemo != null)
        {
            // The sets from the season's first on, kept; those before the start are left out, as the walk from
            // the first set dated at or after the start leaves them.
            PlayedSets kept = PlayedSetsOf(playedMemo, schedule, clubid, enddate);
            for (int k = 0; k < kept.Dates.Count; k++)
                if (kept.Dates[k] >= startdate) result.Add(new PlayedFixtureDetails { fixturetime = kept.Dates[k], fixture = kept.Fixtures[k] });
            return result;
        }
        ReadOnlySpan<FixtureSet> sets = CollectionsMarshal.AsSpan(schedule.schedule.List);
        for (int i = schedule.LowerBound(startdate); i < sets.Length && sets[i].Date <= enddate; i++)
        {
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(sets[i].Fixtures);
            for (int j = 0; j < fixtures.Length; j++)
            {
                var f = fixtures[j];
                if (!Fixture.IsPlayed(f) || (f.clubid[0] != clubid && f.clubid[1] != clubid)) continue;
                result.Add(new PlayedFixtureDetails { fixturetime = sets[i].Date, fixture = f });
                break;
            }
        }
        return result;
    }

    // A club's first played fixture of every set up to a date, for a scope's repeated asks (each player of a
    // squad asks for his club's games since his own date).
    private sealed class PlayedSets
    {
        public Schedule? Schedule;
        public DateTime End;
        public readonly List<DateTime> Dates = new();
        public readonly List<Fixture> Fixtures = new();
        // The club's first fixture, played or not, of each set walked, and the first set not walked: the
        // schedule the scope may be asked for next walks on from there instead of from its start again.
        public readonly List<int> FirstSets = new();
        public readonly List<Fixture> FirstFixtures = new();
        public int WalkedTo;
    }

    [ThreadStatic] private static Dictionary<short, PlayedSets>? playedMemo;

    private static PlayedSets PlayedSetsOf(Dictionary<short, PlayedSets> memo, Schedule schedule, short clubid, DateTime enddate)
    {
        if (memo.TryGetValue(clubid, out PlayedSets? kept) && ReferenceEquals(kept.Schedule, schedule) && kept.End == enddate) return kept;
        if (kept == null) memo[clubid] = kept = new PlayedSets();
        (kept.Schedule, kept.End) = (schedule, enddate);
        kept.Dates.Clear();
        kept.Fixtures.Clear();
        kept.FirstSets.Clear();
        kept.FirstFixtures.Clear();
        var sets = schedule.schedule;
        // The sets an earlier ask found wholly played and that are still as they were give the same answer
        // again: the user's club is asked about every day, and the walk reads every fixture of the season.
        SettledSets settled = settledSets ??= new SettledSets();
        int i = settled.StillHolds(schedule, clubid, sets, enddate) ? settled.Count : settled.Restart(schedule, clubid);
        kept.Dates.AddRange(settled.Played.Dates);
        kept.Fixtures.AddRange(settled.Played.Fixtures);
        kept.FirstSets.AddRange(settled.Played.FirstSets);
        kept.FirstFixtures.AddRange(settled.Played.FirstFixtures);
        bool front = true;
        // Spans for the walk, as in WalkFirstFixtures; settling a set reads it, never changes it.
        ReadOnlySpan<FixtureSet> all = CollectionsMarshal.AsSpan(sets.List);
        for (; i < all.Length && all[i].Date <= enddate; i++)
        {
            FixtureSet set = all[i];
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(set.Fixtures);
            if (set.TryClubPairs(out ReadOnlySpan<short> clubsOf))
            {
                // The club's fixtures found in the set's copy of its clubs, and whether the whole set is played
                // from what the set remembers of it: a walk from the season's start reads no other fixture.
                bool wholly = front && (set.KnownAllPlayed() || set.NoteIfAllPlayed());
                TakeClubsFirst(kept, i, set, fixtures, clubsOf, clubid);
                if (wholly) settled.Settle(set, kept);
                else front = false;
                continue;
            }
            bool first = true, found = false, allPlayed = true;
            for (int j = 0; j < fixtures.Length; j++)
            {
                var f = fixtures[j];
                if (found || (f.clubid[0] != clubid && f.clubid[1] != clubid))
                {
                    // Past the club's answer only to tell whether the whole set is played.
                    if (front) allPlayed &= Fixture.IsPlayed(f);
                    continue;
                }
                if (first)
                {
                    kept.FirstSets.Add(i);
                    kept.FirstFixtures.Add(f);
                    first = false;
                }
                if (!Fixture.IsPlayed(f))
                {
                    allPlayed = false;
                    continue;
                }
                kept.Dates.Add(set.Date);
                kept.Fixtures.Add(f);
                found = true;
                if (!front) break;
            }
            if (front && allPlayed) settled.Settle(set, kept);
            else front = false;
        }
        kept.WalkedTo = i;
        return kept;
    }

    // The club's first fixture of the set, played or not, and its first played one, as the walk of the fixtures takes them.
    private static void TakeClubsFirst(PlayedSets kept, int i, FixtureSet set, ReadOnlySpan<Fixture> fixtures, ReadOnlySpan<short> clubsOf, short clubid)
    {
        bool first = true;
        for (int e = clubsOf.IndexOf(clubid); e >= 0;)
        {
            int j = e >> 1;
            Fixture f = fixtures[j];
            if (first)
            {
                kept.FirstSets.Add(i);
                kept.FirstFixtures.Add(f);
                first = false;
            }
            if (Fixture.IsPlayed(f))
            {
                kept.Dates.Add(set.Date);
                kept.Fixtures.Add(f);
                return;
            }
            int next = clubsOf[(2 * j + 2)..].IndexOf(clubid);
            e = next < 0 ? -1 : 2 * j + 2 + next;
        }
    }

    /// <summary>
    /// Starts, marks and events of the club's players over its played competitive fixtures up to the
    /// end of today; key 0 is the totals row (goals for in GS, goals against in OG). Only starters count.
    /// </summary>
    public static OrderedDictionary<int, PlayerStats> GetCurrentScheduleStats(short clubid)
    {
        var game = GameNow;
        var map = NewStatsMap();
        DateTime limit = game.CurrentDate.Date.AddDays(1);
        var taken = new List<Fixture>();
        ReadOnlySpan<FixtureSet> sets = CollectionsMarshal.AsSpan(game.g_season.Schedule.schedule.List);
        for (int i = 0; i < sets.Length && sets[i].Date <= limit; i++)
        {
            ReadOnlySpan<Fixture> fixtures = CollectionsMarshal.AsSpan(sets[i].Fixtures);
            if (sets[i].TryClubPairs(out ReadOnlySpan<short> clubsOf))
            {
                // Each of the club's fixtures of the set, found among the clubs side by side.
                for (int e = clubsOf.IndexOf(clubid); e >= 0;)
                {
                    var f = fixtures[e >> 1];
                    if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY && Fixture.IsPlayed(f)) taken.Add(f);
                    int from = (e | 1) + 1, next = clubsOf[from..].IndexOf(clubid);
                    e = next < 0 ? -1 : from + next;
                }
                continue;
            }
            for (int j = 0; j < fixtures.Length; j++)
            {
                var f = fixtures[j];
                if ((f.clubid[0] == clubid || f.clubid[1] == clubid) && f.competitiontype != Constants.CONST_COMPETITION_TYPE_FRIENDLY
                    && Fixture.IsPlayed(f))
                    taken.Add(f);
            }
        }
        for (int k = 0; k < taken.Count; k++)
            Tally(map, taken[k], clubid, k >= taken.Count - FormWindow, startersOnly: true);
        FinishAverages(map);
        return map;
    }

    /// <summary>
    /// The same statistics over the club's schedule entries in a date range, substitutes and men of the
    /// match included; the walk ends at the first unplayed competitive entry of the range.
    /// </summary>
    public static OrderedDictionary<int, PlayerStats> GetCurrentSeasonStats(short clubid, DateTime minDate, DateTime maxDate)
    {
        var game = GameNow;
        var map = NewStatsMap();
        if (FindLeagueOf(game, clubid) == null) return map;

        var entries = GetSchedule(clubid);
        int firstUnplayed = entries.FindIndex(e => !e.Played);
        int last = firstUnplayed <= 0 ? -1 : firstUnplayed - 1;
        for (int i = 0; i < entries.Count; i++)
        {
            var f = entries[i].Fixture!;
            if (f.Time < minDate || f.Time > maxDate || f.competitiontype == Constants.CONST_COMPETITION_TYPE_FRIENDLY) continue;
            if (!entries[i].Played) break;
            bool inForm = last >= 0 && i >= last - (FormWindow - 1) && i <= last;
            Tally(map, f, clubid, inForm, startersOnly: false);
        }
        FinishAverages(map);
        return map;
    }

    private static OrderedDictionary<int, PlayerStats> NewStatsMap() => new() { { 0, new PlayerStats() } };

    private static void Tally(OrderedDictionary<int, PlayerStats> map, Fixture f, short clubid, bool inForm, bool startersOnly)
    {
        var totals = map[0];
        totals.App++;
        bool home = f.clubid[0] == clubid;
        int[] ids = home ? f.tm1_playerid : f.tm2_playerid;
        short[] started = home ? f.tm1_timestarted : f.tm2_timestarted;
        byte[] marks = home ? f.tm1_performance : f.tm2_performance;

        for (int k = 0; k < ids.Length; k++)
        {
            int p = ids[k];
            if (p == 0) continue; // an empty slot of a short squad
            if (!map.TryGetValue(p, out var row)) map[p] = row = new PlayerStats();
            if (startersOnly)
            {
                if (started[k] != 0) continue;
                row.App++;
            }
            else
            {
                if (started[k] == 0) row.App++;
                else if (started[k] > 0) row.SubApp++;
                if (p == f.manofmatch) row.MoM++;
                if (started[k] < 0) continue;
            }
            row.AvP += marks[k];
            if (inForm) row.form.Add(marks[k]);
        }

        for (int g = 0; g < f.goal.Count; g++)
        {
            var goal = f.goal[g];
            bool tracked = map.TryGetValue(goal.playerid, out var scorer);
            if (goal.type == Constants.CONST_GOALTYPE_OWNGOAL)
            {
                if (tracked && goal.playerid != 0)
                {
                    scorer!.OG++;
                    totals.OG++;
                }
                else totals.GS++;
            }
            else if (tracked && goal.playerid != 0)
            {
                scorer!.GS++;
                totals.GS++;
            }
            else totals.OG++;
        }
        for (int a = 0; a < f.assist.Count; a++)
            if (f.assist[a].playerid != 0 && map.TryGetValue(f.assist[a].playerid, out var provider)) provider.Ass++;
        for (int y = 0; y < f.yellow.Count; y++)
            if (f.yellow[y].playerid != 0 && map.TryGetValue(f.yellow[y].playerid, out var booked))
            {
                booked.YC++;
                totals.YC++;
            }
        for (int r = 0; r < f.red.Count; r++)
            if (f.red[r].playerid != 0 && map.TryGetValue(f.red[r].playerid, out var sent))
            {
                sent.RC++;
                totals.RC++;
            }
    }

    private static void FinishAverages(OrderedDictionary<int, PlayerStats> map)
    {
        foreach (var row in map.Values)
        {
            int games = row.App + row.SubApp;
            if (games > 0) row.AvP /= games;
        }
    }

    /// <summary>
    /// The player with the most league goals of the season among the club's players and those it has
    /// out on loan, counted per club he played for; fills <see cref="squadStats"/>. 0 when nobody scored.
    /// </summary>
    public static int GetTopScorer(short clubID)
    {
        squadStats.Clear();
        var players = GetPlayers(clubID);
        players.AddRange(GetLoanedOutPlayers(clubID));
        int best = 0, bestGoals = 0;
        for (int i = 0; i < players.Count; i++)
        {
            int p = players[i];
            var rows = Player.GetCurrentLeagueStats(p, Transfers.getPlayerClubIds(p).ToArray());
            if (rows.Count == 0)
            {
                squadStats.Add(new float[] { p, 0, 0, 0, 0, 0, 0, 0 });
                continue;
            }
            foreach (var row in rows.Values)
            {
                squadStats.Add(new float[] { p, row.App, row.GS, row.Ass, row.MoM, row.YC, row.RC, row.AvP });
                if (row.GS > bestGoals)
                {
                    bestGoals = row.GS;
                    best = p;
                }
            }
        }
        return best;
    }

    /// <summary>The first table of the season that has the club among its clubs; none when it is in no league.</summary>
    private static League? FindLeagueOf(Game game, short clubid)
    {
        if (clubid == 0) return null;
        var leagues = game.g_season.Leagues;
        for (int l = 0; l < leagues.Count; l++)
            if (leagues[l].IndexOfClub(clubid) >= 0) return leagues[l];
        return null;
    }

    /// <summary>The club's 1-based table position; 0 when it is in no league.</summary>
    public static byte GetLeaguePosition(short clubid)
    {
        if (clubid == 0) return 0;
        var leagues = GameNow.g_season.Leagues;
        for (int l = 0; l < leagues.Count; l++)
        {
            var league = leagues[l];
            int n = Math.Min((int)league.NumClubs, League.MaxClubs);
            for (int p = 0; p < n; p++)
                if (league.ClubID[league.ClubIX[p]] == clubid) return (byte)(p + 1);
        }
        return 0;
    }

    /// <summary>League games played this season; -1 when the club is in no league.</summary>
    public static short GetNumberOfLeagueGamesPlayed(short clubId)
    {
        var league = FindLeagueOf(GameNow, clubId);
        return league == null ? (short)-1 : league.GamesPld[league.IndexOfClub(clubId)];
    }

    /// <summary>1 when the club stands at least three places above its predicted rank, -1 at least three below, else 0.</summary>
    public static int GetClubPerformanceInLeague(short clubId)
    {
        int d = GetPredictedLeaguePosition(clubId) - GetLeaguePosition(clubId);
        return d >= 3 ? 1 : d <= -3 ? -1 : 0;
    }

    /// <summary>Whether a match matters for the table: late in the season between clubs predicted close together.</summary>
    public static bool IsKeyGame(short clubid1, short clubid2)
    {
        int played = GetNumberOfLeagueGamesPlayed(clubid1);
        if (played < 16) return false;
        int gap = Math.Abs(GetPredictedLeaguePosition(clubid1) - GetPredictedLeaguePosition(clubid2));
        return played >= 31 ? gap <= 2 : gap <= 4;
    }

    public static int GetDivisionRating(short clubid) =>
        (int)((GetAverageRating(clubid) + (10 - (GetDivision(clubid) + 1)) * 8) * 0.5 / 0.4);
}
