namespace kv19;

// A squad as a fixture's preparation reads it. The health check and then the pick each walked both squads,
// looking every player's record, injuries and bans up again; a read takes what both need in one walk, and
// the pick of the same fixture sorts it instead of walking the squad a second time.
public partial class Team
{
    /// <summary>
    /// One squad in list order: each player's quick rating, positions and whether he is out, both at the
    /// pick's date and for the health check (today, with the bans it was given).
    /// </summary>
    internal sealed class SquadRead
    {
        public short Club;
        public int Count;

        /// <summary>
        /// The players in list order: the kept records' own entries and ids when read from them (the pick's
        /// order is then in the entries' keys, see <see cref="SortKeys"/>), else the read's own, read afresh.
        /// </summary>
        internal SquadRecords.Entry[] Players;
        internal int[] Id;
        private readonly SquadRecords.Entry[] ownPlayers = new SquadRecords.Entry[Constants.CONST_MAX_SQUADSIZE];
        private readonly int[] ownIds = new int[Constants.CONST_MAX_SQUADSIZE];

        public SquadRead()
        {
            Players = ownPlayers;
            Id = ownIds;
        }

        /// <summary>The kept records the read was taken from, and their generation; null when read afresh.</summary>
        internal SquadRecords? Records;
        internal int RecordsGeneration;

        /// <summary>Shows the kept records as they were read: they have not been refilled since (always so for a read afresh).</summary>
        internal bool Current => Records == null || Records.Generation == RecordsGeneration;

        internal void ViewOwn()
        {
            Records = null;
            Players = ownPlayers;
            Id = ownIds;
        }

        internal void View(SquadRecords records)
        {
            Records = records;
            RecordsGeneration = records.Generation;
            Players = records.Players;
            Id = records.Ids;
        }

        /// <summary>Injured at the pick's date or suspended in its competition (his own association's bans).</summary>
        public readonly bool[] OutForPick = new bool[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>Injured now or suspended by the bans the read was given for today.</summary>
        public readonly bool[] OutToday = new bool[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>Of the players not out today, the keepers and the others: the health check's counts, taken in the read's walk.</summary>
        public int KeepersToday, OutfieldToday;

        /// <summary>The bans the pick reads (null when none apply), and who has an entry there, served out or not.</summary>
        public OrderedDictionary<int, int>? PickBans;
        public readonly bool[] BanEntry = new bool[Constants.CONST_MAX_SQUADSIZE];

        // What it was read for: a pick takes it only for the same club, date, competition and squad list.
        internal DateTime PickDate;
        internal int CompType, CompID;
        internal ClubPlayer? Squad;
        internal int SquadVersion;

        internal bool Fits(short clubid, DateTime thedate, int compType, int compID) =>
            Club == clubid && PickDate == thedate && CompType == compType && CompID == compID
            && Squad != null && Squad.Version == SquadVersion && Current;

        /// <summary>Read from this very squad list of the club, which has not changed since.</summary>
        internal bool Holds(short clubid, ClubPlayer squad) => Club == clubid && Squad == squad && squad.Version == SquadVersion && Current;
    }

    // The two sides of the fixture being prepared, and the pick's own when it is given none.
    private static readonly SquadRead[] prepared = { new(), new() };
    private static readonly SquadRead scratch = new();

    /// <summary>The read kept for side 0 (home) or 1 of the fixture being prepared.</summary>
    internal static SquadRead PreparedRead(int side) => prepared[side];

    /// <summary>
    /// Reads the squad list (only its first team when asked) into the read: the pick's availability at
    /// thedate in the competition, and today's with todayBans.
    /// </summary>
    internal static void ReadSquad(Game game, SquadRead read, short clubid, ClubPlayer squad, DateTime thedate,
        int compType, int compID, bool justFirstTeam, OrderedDictionary<int, int>? todayBans)
    {
        read.Club = clubid;
        read.PickDate = thedate;
        read.CompType = compType;
        read.CompID = compID;
        read.Squad = squad;
        read.SquadVersion = squad.Version;

        DateTime current = game.CurrentDate;
        DateTime pickDay = thedate == DateTime.MinValue ? current : thedate;
        OrderedDictionary<int, int>? pickBans = Player.SuspensionsFor(Club.GetAssociationID(clubid), compType, compID);
        bool sameBans = ReferenceEquals(pickBans, todayBans);
        read.PickBans = pickBans;
        InjuredPlayers injuries = game.g_injuredPlayers;
        InjuryKeys mayBeInjured = injuryKeys;
        mayBeInjured.Update(injuries.InjuryStart);
        PlayerMap records = game.g_PlayerData;
        read.ViewOwn();
        int n = justFirstTeam || clubid < 0 ? ReadEach(read, squad, records, justFirstTeam) : ReadRecords(read, clubid, squad, records);
        int[] ids = read.Id;
        bool[] entries = read.BanEntry, suspended = suspendedScratch;
        MarkBans(pickBans, ids, n, entries, suspended);
        SquadRecords.Entry[] players = read.Players;
        bool[] outForPick = read.OutForPick, outToday = read.OutToday;
        Array.Clear(outForPick, 0, n);
        Array.Clear(outToday, 0, n);
        // Everyone counts as available, and those found out are taken off again: most players are neither
        // injured nor banned, and their entries need not be read for the counts.
        int keepers = read.Records?.Keepers ?? CountKeepers(players, n);
        int outfield = n - keepers;
        bool todayApart = !sameBans && todayBans != null && todayBans.Count > 0;
        for (int k = 0; k < n; k++)
        {
            int id = ids[k];
            bool suspendedPick = suspended[k];
            bool mayBeOut = mayBeInjured.MayHold(id);
            if (!suspendedPick && !mayBeOut && !todayApart) continue;
            bool injuredPick = false, injuredToday = false;
            if (mayBeOut && injuries.InjuryStart.TryGetValue(id, out ListDate? starts))
            {
                ListDate ends = injuries.InjuryEnd[id];
                injuredPick = Player.InjuredIn(starts, ends, pickDay, current);
                injuredToday = pickDay == current ? injuredPick : Player.InjuredIn(starts, ends, current, current);
            }
            bool suspendedToday = sameBans ? suspendedPick : todayApart && Player.IsSuspended(id, todayBans);
            outForPick[k] = injuredPick || suspendedPick;
            bool isOut = injuredToday || suspendedToday;
            outToday[k] = isOut;
            if (!isOut) continue;
            if (players[k].Pos == GK) keepers--;
            else outfield--;
        }
        read.Count = n;
        read.KeepersToday = keepers;
        read.OutfieldToday = outfield;
    }

    private static readonly InjuryKeys injuryKeys = new();

    // Of the first n players, those whose positions are the keeper's alone.
    private static int CountKeepers(SquadRecords.Entry[] players, int n)
    {
        int keepers = 0;
        for (int k = 0; k < n; k++)
            if (players[k].Pos == GK) keepers++;
        return keepers;
    }

    /// <summary>
    /// Which ids may have injuries on record, folded into a bit per id modulo 65,536: never false for a key
    /// of the store's start dates, so only the ids it holds for are looked up there. The store's maps only
    /// ever get keys added at their end, values written over, or are rebuilt with some keys left out (the
    /// others in their order), so the last entry tells whether a map is as it was when last seen, only
    /// grown at its end, or to be read whole again.
    /// </summary>
    internal sealed class InjuryKeys
    {
        private const int Bits = 1 << 16;
        private readonly ulong[] words = new ulong[Bits / 64];
        private OrderedDictionary<int, ListDate>? map;
        private int count;
        private int lastKey;
        private ListDate? lastValue;

        public bool MayHold(int id) => (words[(id & (Bits - 1)) >> 6] & (1UL << id)) != 0;

        /// <summary>Brings the bits up to the map; afterwards every key of it holds.</summary>
        public void Update(OrderedDictionary<int, ListDate> starts)
        {
            int n = starts.Count;
            bool same = ReferenceEquals(map, starts);
            if (same && n == count && (n == 0 || IsLast(starts, n - 1))) return;
            int from = 0;
            // A key added since stands after the last entry seen, which no rebuild moved: no key before it went.
            if (same && n > count && (count == 0 || IsLast(starts, count - 1))) from = count;
            else Array.Clear(words);
            for (int i = from; i < n; i++)
            {
                int key = starts.GetAt(i).Key;
                words[(key & (Bits - 1)) >> 6] |= 1UL << key;
            }
            map = starts;
            count = n;
            if (n > 0) (lastKey, lastValue) = starts.GetAt(n - 1);
            else lastValue = null;
        }

        // Each key comes with lists of its own: the same key and the same list at that index is the entry seen last.
        private bool IsLast(OrderedDictionary<int, ListDate> starts, int at)
        {
            KeyValuePair<int, ListDate> e = starts.GetAt(at);
            return e.Key == lastKey && ReferenceEquals(e.Value, lastValue);
        }
    }

    // Who of the first n ids is suspended, as Player.IsSuspended, and who has an entry at all (for serving
    // the bans). A country's bans are a handful of players: those few are looked for in the squad, rather
    // than every player of the squad in the bans.
    private static readonly bool[] suspendedScratch = new bool[Constants.CONST_MAX_SQUADSIZE];

    private static void MarkBans(OrderedDictionary<int, int>? bans, int[] ids, int n, bool[] entries, bool[] suspended)
    {
        Array.Clear(entries, 0, n);
        Array.Clear(suspended, 0, n);
        if (bans == null || bans.Count == 0) return;
        if (bans.Count > n)
        {
            for (int k = 0; k < n; k++)
            {
                if (!bans.TryGetValue(ids[k], out int games)) continue;
                entries[k] = true;
                suspended[k] = games > 0 && Player.GetClubID(ids[k]) != 0;
            }
            return;
        }
        for (int b = 0; b < bans.Count; b++)
        {
            (int id, int games) = bans.GetAt(b);
            int at = Array.IndexOf(ids, id, 0, n);
            if (at < 0) continue;
            bool banned = games > 0 && Player.GetClubID(id) != 0;
            // A list holds a player once; should it hold him twice, each slot is marked as a look-up would mark it.
            for (; at >= 0; at = at + 1 < n ? Array.IndexOf(ids, id, at + 1, n - at - 1) : -1)
            {
                entries[at] = true;
                suspended[at] = banned;
            }
        }
    }

    // Each club's squad as its records gave it at the last read. A record's rating and positions are written
    // as it is made or loaded, and afterwards only a refresh of cached ratings writes them: a squad read again
    // with the same list, the same records and no refresh since takes them from here instead of from every
    // record, most of which are out of the cache by the club's next fixture.
    internal sealed class SquadRecords
    {
        public ClubPlayer? Squad;
        public PlayerMap? Table;
        public int Refreshes, Count;
        // How many of the players are keepers alone (position exactly the keeper's), counted at the refill.
        public int Keepers;
        // The player table's counts of changes and of rewrites when the records were last found the same.
        public int Changes, Rewrites;
        // Every listed id had a record then: only a rewrite can have changed one since, not an added player.
        public bool AllKnown;
        // The formation the players' fitting slots are of; none since the last refill.
        public FormationSlots? FitFor;
        // Counts the refills, so a sheet that noted where its players stand here knows when that has moved.
        public int Generation;
        // One player's figures side by side: a read takes a squad's in a few lines of memory, not one run per figure.
        public struct Entry
        {
            public int Id, Pos, Pref, Key;
            public byte Rating, Desc;
            // He had a record when refilled (Record holds it): asked about often, so kept beside his figures.
            public bool Known;
            // The slots his positions and his preferred ones fit in the formation FitFor (the pick fills them).
            public int Fit, PrefFit;
        }

        public readonly Entry[] Players = new Entry[Constants.CONST_MAX_SQUADSIZE];
        // The ids once more, packed as the squad list packs them, so the two lists compare a vector at a time.
        public readonly int[] Ids = new int[Constants.CONST_MAX_SQUADSIZE];
        public readonly PlayerData?[] Record = new PlayerData?[Constants.CONST_MAX_SQUADSIZE];

        /// <summary>Unrefilled since that generation, with the records found the same at the player table's present count of changes.</summary>
        public bool Answers(int generation)
        {
            PlayerMap? table = Game.instance?.g_PlayerData;
            return generation == Generation && table != null && table == Table && table.Changes == Changes;
        }

        // No id twice in the list as refilled, so a player's index here is his first slot in the squad list.
        public bool Distinct;

        /// <summary>
        /// Whether the club's squad list is, over its first size slots, the very list kept here with no id in it
        /// twice: a kept player's index is then his slot there, and his match-day rating is read at it.
        /// </summary>
        public bool Lists(ClubPlayer? squad, int size) =>
            Distinct && squad != null && squad == Squad && size == Count && squad.players.AsSpan(0, size).SequenceEqual(Ids.AsSpan(0, size));

        /// <summary>Whether the player at index at is that id with a record (for kept records that still answer).</summary>
        public bool Holds(int at, int id) => (uint)at < (uint)Count && Players[at].Id == id && id != 0 && Players[at].Known;

        // The records are looked up again only when the table has changed since they were last found the same.
        public bool StillHolds(ClubPlayer squad, PlayerMap table, int n)
        {
            if (Squad != squad || Table != table || Refreshes != Player.CachedRatingRefreshes || Count != n) return false;
            if (!squad.players.AsSpan(0, n).SequenceEqual(Ids.AsSpan(0, n))) return false;
            if (table.Changes == Changes) return true;
            // Most changes add players (the day's regenerated ones); they touch no listed id's record.
            if (!AllKnown || table.Rewrites != Rewrites)
            {
                for (int i = 0; i < n; i++)
                    if (table.Find(Ids[i]) != Record[i]) return false;
                Rewrites = table.Rewrites;
            }
            Changes = table.Changes;
            return true;
        }
    }

    // By club id; clubs are few and their ids small.
    private static SquadRecords?[] squadRecords = new SquadRecords?[FirstClubIds];
    private const int FirstClubIds = 1024;

    /// <summary>Lets go of the records the squads were last read from, the world they belong to with them.</summary>
    internal static void ForgetSquadRecords() => squadRecords = new SquadRecords?[FirstClubIds];

    /// <summary>
    /// Reads a line of each part of the first two clubs' records, stadiums, squad lists and kept records that
    /// the fixture's reads, picks and crowd will take. Between a club's fixtures the rest of the day's work has
    /// pushed them out of the cache; met one after another, each fetch from memory waited for the last, while
    /// these loads depend on nothing but the clubs and are fetched side by side. With the fixture, the
    /// lines of its sheets and figures the result will write are fetched with them. Changes nothing.
    /// </summary>
    internal static void WarmSquads(Game game, short[] clubIds, Fixture? fixture)
    {
        int sum = fixture == null ? 0 : WarmFixture(fixture);
        for (int c = 0; c < clubIds.Length && c < 2; c++)
        {
            short club = clubIds[c];
            if (game.g_ClubData.TryGetValue(club, out Club? record) && record != null)
            {
                sum += record.AssociationID + record.TeamFormation;
                if (game.g_StadiumData.TryGetValue(record.StadiumDataID, out StadiumData? stadium) && stadium != null) sum += stadium.Size;
            }
            if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad) || squad == null) continue;
            int[] players = squad.players;
            byte[] ratings = squad.matchdayratings;
            // a list read from a save may be empty
            if (players.Length == 0 || ratings.Length == 0) continue;
            sum += players[0] + ratings[0];
            if ((uint)club >= (uint)squadRecords.Length || squadRecords[club] is not { } memo) continue;
            int n = Math.Min(memo.Count, players.Length);
            // Ids sixteen apart and every other entry: a load in each line of the lists.
            for (int i = 16; i < n; i += 16) sum += players[i] + memo.Ids[i];
            sum += memo.Ids[0];
            SquadRecords.Entry[] entries = memo.Players;
            for (int i = 0; i < n; i += 2) sum += entries[i].Id;
        }
        warmed = sum;
    }

    // A fixture's arrays were made one after another with it, months before it is played: one load in each.
    private static int WarmFixture(Fixture f)
    {
        int sum = f.managerid[0] + f.score[0] + f.pen[0] + f.shotsongoal[0] + f.shotsontarget[0] + f.corners[0] + f.leg1score[0];
        sum += f.goal.Count + f.assist.Count + f.yellow.Count + f.red.Count + f.injury.Count + f.sub.Count;
        // The result puts new formations in; only the array itself is written.
        sum += f.formation.Length;
        int[] a = f.tm1_playerid, b = f.tm2_playerid;
        short[] c = f.tm1_timestarted, d = f.tm1_timefinished, e = f.tm2_timestarted, g = f.tm2_timefinished;
        byte[] h = f.tm1_performance, k = f.tm2_performance;
        if (a.Length > 0 && b.Length > 0 && c.Length > 0 && d.Length > 0 && e.Length > 0 && g.Length > 0 && h.Length > 0 && k.Length > 0)
            sum += a[^1] + b[^1] + c[^1] + d[^1] + e[^1] + g[^1] + h[0] + k[0];
        return sum;
    }

    // Keeps the loads of WarmSquads from being left out as unused.
    private static int warmed;

    private static int ReadRecords(SquadRead read, short clubid, ClubPlayer squad, PlayerMap records)
    {
        int n = squad.NumPlys;
        if (clubid >= squadRecords.Length) Array.Resize(ref squadRecords, Math.Max(clubid + 1, squadRecords.Length * 2));
        SquadRecords memo = squadRecords[clubid] ??= new SquadRecords();
        SquadRecords.Entry[] kept = memo.Players;
        if (!memo.StillHolds(squad, records, n))
        {
            int[] players = squad.players;
            byte[] ratings = refillRatings;
            int[] keys = refillKeys;
            bool allKnown = true;
            // The records in a loop of independent reads, so their fetches from memory overlap.
            for (int i = 0; i < n; i++)
            {
                int id = players[i];
                PlayerData? p = records.Find(id);
                allKnown &= p != null;
                memo.Record[i] = p;
                memo.Ids[i] = id;
                kept[i] = new SquadRecords.Entry
                {
                    Id = id,
                    Rating = Player.GetRatingQuick(p),
                    Pos = p?.Position ?? 0,
                    Pref = p?.PreferredPosition ?? 0,
                    Desc = p == null ? (byte)0 : Player.DescriptionOf(p),
                    Known = p != null,
                };
                ratings[i] = kept[i].Rating;
            }
            SortKeys(ratings, n, keys);
            for (int i = 0; i < n; i++) kept[i].Key = keys[i];
            memo.Keepers = CountKeepers(kept, n);
            bool distinct = true;
            for (int i = 1; i < n && distinct; i++) distinct = Array.IndexOf(memo.Ids, memo.Ids[i], 0, i) < 0;
            memo.Distinct = distinct;
            // Records past the list are let go.
            Array.Clear(memo.Record, n, Math.Max(0, memo.Count - n));
            (memo.Squad, memo.Table, memo.Refreshes, memo.Count, memo.Changes) = (squad, records, Player.CachedRatingRefreshes, n, records.Changes);
            (memo.Rewrites, memo.AllKnown) = (records.Rewrites, allKnown);
            memo.Generation++;
            memo.FitFor = null;
        }
        // The read shows the kept entries themselves rather than a copy of them.
        read.View(memo);
        return n;
    }

    // A refill's ratings and sorted keys.
    private static readonly byte[] refillRatings = new byte[Constants.CONST_MAX_SQUADSIZE];
    private static readonly int[] refillKeys = new int[Constants.CONST_MAX_SQUADSIZE];

    // Every record of the list, or of its first team alone, read afresh.
    private static int ReadEach(SquadRead read, ClubPlayer squad, PlayerMap records, bool justFirstTeam)
    {
        int[] players = squad.players;
        int n = 0;
        for (int i = 0; i < players.Length && players[i] != 0; i++)
        {
            int id = players[i];
            if (justFirstTeam && !Player.GetFirstTeam(id)) continue;
            PlayerData? p = records.Find(id);
            read.Id[n] = id;
            read.Players[n] = new SquadRecords.Entry
            {
                Id = id,
                Rating = Player.GetRatingQuick(p),
                Pos = p?.Position ?? 0,
                Pref = p?.PreferredPosition ?? 0,
            };
            n++;
        }
        return n;
    }
}
