namespace kv19;

// The census of the world's players by position group, youth age, potential band and nationality, and the
// youth shortfall regeneration tops up.
public partial class PlayerRespawnProfile
{
    public const int CONST_AGECAT_U18 = 0;
    public const int CONST_AGECAT_U21 = 1;
    public const int CONST_AGECAT_ALL = 2;
    public const int CONST_RATING_BANDING_60_69 = 0;
    public const int CONST_RATING_BANDING_70_79 = 1;
    public const int CONST_RATING_BANDING_80_84 = 2;
    public const int CONST_RATING_BANDING_85_89 = 3;
    public const int CONST_RATING_BANDING_90_94 = 4;
    public const int CONST_RATING_BANDING_95_99 = 5;

    /// <summary>A cell asks for players once its youth is down to this share of the initial count.</summary>
    private const double ShortfallShare = 0.8;

    private static Game World => Game.instance ?? throw new InvalidOperationException("PlayerRespawnProfile - no game is loaded");

    /// <summary>0 for 18 or under, 1 for 19 to 21, −1 (no youth category) for 22 and over.</summary>
    public static int GetRespawnProfileAgeCategory(int age) => age <= 18 ? CONST_AGECAT_U18 : age <= 21 ? CONST_AGECAT_U21 : -1;

    /// <summary>The band of a potential: above 94 → 5, above 89 → 4, above 84 → 3, above 79 → 2, above 69 → 1, else 0.</summary>
    public static byte GetRespawnProfileRatingBrand(byte rating) =>
        (byte)(rating > 94 ? 5 : rating > 89 ? 4 : rating > 84 ? 3 : rating > 79 ? 2 : rating > 69 ? 1 : 0);

    /// <summary>"[60-69]" to "[95-99]" for bands 0 to 5, "Unknown" for anything else.</summary>
    public static string GetRatingBandString(int band) => band switch
    {
        0 => "[60-69]", 1 => "[70-79]", 2 => "[80-84]", 3 => "[85-89]", 4 => "[90-94]", 5 => "[95-99]", _ => "Unknown",
    };

    /// <summary>Counts one player into a census grid: his youth cell (when young) and his all-ages cell.</summary>
    public void RespawnProfileAddPlayer(PlayerNationalityProfile[,,] profile, int position, byte age, byte rating, int countrydataid)
    {
        int g = Helpers.GetPlayerBasicPosition(position);
        int b = GetRespawnProfileRatingBrand(rating);
        int c = GetRespawnProfileAgeCategory(age);
        if (c is CONST_AGECAT_U18 or CONST_AGECAT_U21) Count(profile[g, c, b], countrydataid);
        Count(profile[g, CONST_AGECAT_ALL, b], countrydataid);
    }

    /// <summary>Counts one young player into a summary grid; older players are not counted.</summary>
    public void RespawnProfileAddPlayerSummary(int[,] profile, byte age, byte rating)
    {
        int c = GetRespawnProfileAgeCategory(age);
        if (c is CONST_AGECAT_U18 or CONST_AGECAT_U21) profile[GetRespawnProfileRatingBrand(rating), c]++;
    }

    private static void Count(PlayerNationalityProfile cell, int country) =>
        cell.nationalityCount[country] = cell.nationalityCount.TryGetValue(country, out int n) ? n + 1 : 1;

    /// <summary>Clears the current census: counts to 0 (countries stay as keys), empty lists, summary 0.</summary>
    public void ResetRespawnProfile()
    {
        foreach (PlayerNationalityProfile cell in currprofile)
        {
            OrderedDictionary<int, int> counts = cell.nationalityCount;
            for (int i = 0; i < counts.Count; i++) counts.SetAt(i, 0);
            cell.nationalityList = new List<int>();
        }
        Array.Clear(currsummary);
    }

    /// <summary>The monthly census.</summary>
    public void FillRespawnProfile() => FillRespawnProfile(false);

    /// <summary>
    /// Counts every player who has not retired, once per game date; with true also as the initial census.
    /// After a load the first census builds the nationality chance table once.
    /// </summary>
    public void FillRespawnProfile(bool setOriginalRatings)
    {
        Game game = World;
        if (game.CurrentDate <= lastupdate) return;
        if (!isInitialised && !setOriginalRatings)
        {
            RespawnProfileSetNationalityChance();
            isInitialised = true;
        }
        ResetRespawnProfile();
        lastupdate = game.CurrentDate;
        DateTime today = game.CurrentDate;
        today.Deconstruct(out int year, out int month, out int day);
        var bands = new YouthBands(year, month, day);
        // The table's own lists, in its order: a month's walk of every record, quicker than the map's enumerator.
        ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
        ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
        ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
        // Counted into plain arrays and written into the cells' maps once at the end: two map updates a player
        // were most of the walk.
        CensusTally tally = census ??= new CensusTally();
        tally.Begin();
        for (int i = 0; i < ids.Length; i++)
        {
            // The table's own statuses: a retiree's record is not read at all.
            if (statuses[i] == Constants.CONST_PLAYER_DATA_STATUS_RETIRED) continue;
            PlayerData record = records[i];
            byte rating = PlayerData.CheckedPotential(ids[i], record.Potential);
            int position = record.PreferredPosition != 0 ? record.PreferredPosition : record.Position;
            int g = Helpers.GetPlayerBasicPosition(position), b = GetRespawnProfileRatingBrand(rating), c = bands.CategoryOf(record.DateOfBirth);
            int slot = tally.SlotOf(record.CountryDataID);
            if (c is CONST_AGECAT_U18 or CONST_AGECAT_U21) tally.Add(slot, CellIndex(g, c, b));
            tally.Add(slot, CellIndex(g, CONST_AGECAT_ALL, b));
            if (c is CONST_AGECAT_U18 or CONST_AGECAT_U21)
            {
                if (setOriginalRatings) origsummary[b, c]++;
                currsummary[b, c]++;
            }
        }
        if (setOriginalRatings) tally.AddInto(origprofile);
        tally.AddInto(currprofile);
    }

    /// <summary>
    /// A day's youth age categories told from a birth date by comparing it with the day's limits, as
    /// <see cref="GetRespawnProfileAgeCategory"/> of <see cref="Player.AgeOn(DateTime, int, int, int)"/> gives them: taking
    /// every birth date apart was a good share of the census. A birth date past the day, or of an age past 255 (the
    /// age's byte wraps), is worked out in full.
    /// </summary>
    internal readonly struct YouthBands
    {
        // Ticks below which a man is at least that old on the day: the day after his birthday in that year, the
        // 28th for a 29 February the year lacks.
        private readonly long born, from19, from22, from256;
        private readonly int year, month, day;

        public YouthBands(int year, int month, int day)
        {
            (this.year, this.month, this.day) = (year, month, day);
            // A day too early for the limits (before year 23) works every age out in full.
            born = year > 22 ? Limit(0) : long.MinValue;
            from19 = year > 22 ? Limit(19) : long.MinValue;
            from22 = year > 22 ? Limit(22) : long.MinValue;
            from256 = year > 256 ? Limit(256) : long.MinValue;
        }

        private long Limit(int age)
        {
            int y = year - age;
            return new DateTime(y, month, Math.Min(day, DateTime.DaysInMonth(y, month))).Ticks + TimeSpan.TicksPerDay;
        }

        public int CategoryOf(DateTime dob)
        {
            long t = dob.Ticks;
            if (t >= born || t < from256) return GetRespawnProfileAgeCategory(Player.AgeOn(dob, year, month, day));
            return t >= from19 ? CONST_AGECAT_U18 : t >= from22 ? CONST_AGECAT_U21 : -1;
        }
    }

    private const int CensusCells = CONST_NUM_BASIC_POSITIONS * CONST_NUM_AGE_CATEGORIES * CONST_NUM_RATING_BANDINGS;

    // A cell's place in the grid's own order: [position group, age category, rating band].
    private static int CellIndex(int g, int c, int b) => (g * CONST_NUM_AGE_CATEGORIES + c) * CONST_NUM_RATING_BANDINGS + b;

    private CensusTally? census;

    /// <summary>
    /// One census walk's counts per country and cell. A cell's countries are written into its map in the order the
    /// walk first met them there, so a country new to the map lands where counting one player at a time put it.
    /// </summary>
    private sealed class CensusTally
    {
        // Slot + 1 by the country id's 16 bits; 0 for a country not met in this walk.
        private readonly int[] slotOf = new int[ushort.MaxValue + 1];
        private int[] countries = new int[256];
        private int[] counts = new int[256 * CensusCells];
        private int slots;
        // Slot * CensusCells + cell, in the order each was first counted.
        private readonly List<int> firsts = new();

        public void Begin()
        {
            for (int s = 0; s < slots; s++) slotOf[(ushort)countries[s]] = 0;
            Array.Clear(counts, 0, slots * CensusCells);
            slots = 0;
            firsts.Clear();
        }

        public int SlotOf(int country)
        {
            ref int s = ref slotOf[(ushort)country];
            if (s == 0)
            {
                if (slots == countries.Length)
                {
                    Array.Resize(ref countries, slots * 2);
                    Array.Resize(ref counts, slots * 2 * CensusCells);
                }
                countries[slots] = country;
                s = ++slots;
            }
            return s - 1;
        }

        public void Add(int slot, int cell)
        {
            int at = slot * CensusCells + cell;
            if (counts[at]++ == 0) firsts.Add(at);
        }

        public void AddInto(PlayerNationalityProfile[,,] grid)
        {
            foreach (int at in firsts)
            {
                int cell = at % CensusCells, country = countries[at / CensusCells];
                OrderedDictionary<int, int> map = grid[cell / (CONST_NUM_AGE_CATEGORIES * CONST_NUM_RATING_BANDINGS),
                    cell / CONST_NUM_RATING_BANDINGS % CONST_NUM_AGE_CATEGORIES, cell % CONST_NUM_RATING_BANDINGS].nationalityCount;
                // One look-up for a country the map holds (after the reset, nearly all): its place, then the count there.
                int place = map.IndexOf(country);
                if (place >= 0) map.SetAt(place, map.GetAt(place).Value + counts[at]);
                else map.Add(country, counts[at]);
            }
        }
    }

    /// <summary>Each initial cell lists its countries, most players first; equal counts keep the map's order.</summary>
    public void RespawnProfileOrderNationalitiesByQuantity()
    {
        foreach (PlayerNationalityProfile cell in origprofile)
        {
            var pairs = cell.nationalityCount.ToList();
            // A stable sort, so a seed gives one order.
            foreach (KeyValuePair<int, int> pair in pairs.OrderByDescending(p => p.Value)) cell.nationalityList.Add(pair.Key);
        }
    }

    /// <summary>Appends, per position group and band, the initial all-ages countries with their counts as weights.</summary>
    public void RespawnProfileSetNationalityChance()
    {
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
            {
                PlayerNationalityProfile cell = origprofile[g, CONST_AGECAT_ALL, b];
                foreach (int country in cell.nationalityList)
                    nationalitychance[g, b].Add(new[] { country, cell.nationalityCount.TryGetValue(country, out int n) ? n : 0 });
            }
    }

    /// <summary>Builds the chance table again; nothing in the game calls it.</summary>
    public void ReInit()
    {
        RespawnProfileSetNationalityChance();
        isInitialised = true;
    }

    /// <summary>The popular countries, then the free agents (association 2), each with its number of players.</summary>
    public static List<int[]> GetAssociationsPlayerCount()
    {
        Game game = World;
        var result = new List<int[]>();
        foreach (KeyValuePair<int, CountryData> kv in game.g_CountryData)
            if (kv.Value.Popular) result.Add(new[] { kv.Key, Association.GetPlayerList(kv.Key).Count });
        result.Add(new[] { Constants.CONST_NO_ASSOCIATION_CODE, Association.GetPlayerList(Constants.CONST_NO_ASSOCIATION_CODE).Count });
        return result;
    }

    /// <summary>The new career's census: the association order, the initial counts, their nationality order and the chance table.</summary>
    public void Init()
    {
        Game game = World;
        firstRespawnPlayerId = game.g_PlayerData_NextPlayerID;
        orderedAssociationIds = GetAssociationsPlayerCount().OrderByDescending(p => p[1]).Select(p => p[0]).ToList();
        CountFreeAgents(game, freeAgentStartCounts);
        FillRespawnProfile(true);
        RespawnProfileOrderNationalitiesByQuantity();
        RespawnProfileSetNationalityChance();
        isInitialised = true;
    }

    /// <summary>
    /// Works out per band and youth category how many players are missing: the whole gap back to the initial
    /// count once a cell is down to 80 % of it, else none. True when any cell asks for players.
    /// </summary>
    public bool FillSummaryForRequiredRespawns()
    {
        bool any = false;
        for (int i = 0; i < CONST_NUM_RATING_BANDINGS; i++)
            for (int c = 0; c < CONST_NUM_YOUTH_AGE_CATEGORIES; c++)
            {
                int o = origsummary[i, c], n = currsummary[i, c];
                if (o > 0 && n / (double)o <= ShortfallShare)
                {
                    diffsummary[i, c] = o - n;
                    any = true;
                }
                else
                {
                    diffsummary[i, c] = 0;
                }
            }
        return any;
    }

    /// <summary>
    /// Per [position group, band], how many players the world has fewer than at the career's start (all ages,
    /// players not retired, counted now), at least 0.
    /// </summary>
    public int[,] RoomForTopUps()
    {
        Game game = World;
        var room = new int[CONST_NUM_BASIC_POSITIONS, CONST_NUM_RATING_BANDINGS];
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
                foreach (int n in origprofile[g, CONST_AGECAT_ALL, b].nationalityCount.Values) room[g, b] += n;
        ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
        ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
        ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
        for (int i = 0; i < ids.Length; i++)
        {
            if (statuses[i] == Constants.CONST_PLAYER_DATA_STATUS_RETIRED) continue;
            PlayerData record = records[i];
            int position = record.PreferredPosition != 0 ? record.PreferredPosition : record.Position;
            room[Helpers.GetPlayerBasicPosition(position), GetRespawnProfileRatingBrand(PlayerData.CheckedPotential(ids[i], record.Potential))]--;
        }
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
                room[g, b] = Math.Max(0, room[g, b]);
        return room;
    }

    /// <summary>The free agents (no club, not retired) per position group, into <paramref name="into"/>.</summary>
    public static void CountFreeAgents(Game game, short[] into)
    {
        Array.Clear(into);
        // The free agents' list (association 2) walked in place, today's clubs read straight off the table: only their
        // groups are wanted, not the list.
        ReadOnlySpan<int> ids = game.g_PlayerData.IdsInOrder;
        ReadOnlySpan<PlayerData> records = game.g_PlayerData.RecordsInOrder;
        // The statuses and clubs are the tables' own arrays: only a free agent's record is read.
        ReadOnlySpan<byte> statuses = game.g_PlayerData.StatusesInOrder;
        PlayerClubMap clubs = game.g_playerclub;
        for (int i = 0; i < ids.Length; i++)
            if (ids[i] > 0 && statuses[i] != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && clubs.ClubOf(ids[i]) == 0)
                into[Transfers.PositionGroupOf(records[i])]++;
    }

    /// <summary>Whether any youth cell still asks for players.</summary>
    public bool CheckSummaryForRequiredRespawns()
    {
        foreach (int d in diffsummary)
            if (d > 0) return true;
        return false;
    }
}

// The whole world's players by nationality, at the start and at the last census, for steering the successors who
// join no club back to the start's shares.
public partial class PlayerRespawnProfile
{
    // Rebuilt from the cells when the census or the start's cells (a load) change; kept up as successors are made.
    private readonly NationalityTally worldStart = new(), worldNow = new();
    private PlayerNationalityProfile[,,]? worldStartOf;
    private DateTime worldNowOf = DateTime.MinValue;
    private long worldStartTotal, worldNowTotal;

    /// <summary>
    /// Of <paramref name="candidates"/> (in their order), the nationality furthest below its start share of the
    /// world, as a part of its own start count; the first on a tie; 0 when none is below its share.
    /// </summary>
    public int FurthestBelowWorldShare(List<int> candidates)
    {
        TakeWorldTallies();
        if (worldStartTotal == 0 || worldNowTotal == 0) return 0;
        int best = 0;
        double bestShort = 0;
        foreach (int k in candidates)
        {
            int start = worldStart.Of(k);
            if (start <= 0) continue;
            double due = start * (double)worldNowTotal / worldStartTotal;
            double shortBy = (due - worldNow.Of(k)) / start;
            if (shortBy <= bestShort) continue;
            best = k;
            bestShort = shortBy;
        }
        return best;
    }

    /// <summary>
    /// The square of a nationality's start share of the world over its share at the last census (a half player
    /// added to both), for weighing a successor's draw; 1 when either is not known.
    /// </summary>
    public double WorldShareSteer(int nationality)
    {
        TakeWorldTallies();
        if (worldStartTotal == 0 || worldNowTotal == 0) return 1;
        double start = (worldStart.Of(nationality) + 0.5) / (worldStartTotal + 0.5);
        double now = (worldNow.Of(nationality) + 0.5) / (worldNowTotal + 0.5);
        double r = start / now * (start / now);
        return r * r * (r * r);
    }

    /// <summary>Counts a successor just made into the world's tally.</summary>
    public void CountMade(int nationality)
    {
        TakeWorldTallies();
        worldNow.Add(nationality, 1);
        worldNowTotal++;
    }

    private void TakeWorldTallies()
    {
        if (!ReferenceEquals(worldStartOf, origprofile))
        {
            worldStartOf = origprofile;
            worldStartTotal = Tally(origprofile, worldStart);
        }
        if (worldNowOf != lastupdate)
        {
            worldNowOf = lastupdate;
            worldNowTotal = Tally(currprofile, worldNow);
        }
    }

    // The all-ages cells hold every player once.
    private static long Tally(PlayerNationalityProfile[,,] cells, NationalityTally into)
    {
        into.Clear();
        long total = 0;
        for (int g = 0; g < CONST_NUM_BASIC_POSITIONS; g++)
            for (int b = 0; b < CONST_NUM_RATING_BANDINGS; b++)
                foreach (KeyValuePair<int, int> kv in cells[g, CONST_AGECAT_ALL, b].nationalityCount)
                {
                    into.Add(kv.Key, kv.Value);
                    total += kv.Value;
                }
        return total;
    }

    /// <summary>
    /// Players by nationality, 0 for one not counted: by the id's place in an array for the ids 0 to 65535, which a
    /// successor's draw reads for every nationality of his division's mix, and in a map for any other id.
    /// </summary>
    internal sealed class NationalityTally
    {
        private const int Indexed = ushort.MaxValue + 1;
        private int[] counts = new int[256];
        private readonly Dictionary<int, int> others = new();

        public int Of(int nationality) =>
            (uint)nationality < (uint)counts.Length ? counts[nationality]
            : (uint)nationality < Indexed ? 0 : others.GetValueOrDefault(nationality);

        public void Add(int nationality, int n)
        {
            if ((uint)nationality >= Indexed)
            {
                others[nationality] = others.GetValueOrDefault(nationality) + n;
                return;
            }
            if (nationality >= counts.Length) Array.Resize(ref counts, Math.Min(Indexed, Math.Max(nationality + 1, counts.Length * 2)));
            counts[nationality] += n;
        }

        public void Clear()
        {
            Array.Clear(counts);
            others.Clear();
        }
    }
}
