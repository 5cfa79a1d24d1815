using System.Globalization;

namespace kv19;

// Starting a continental season, and the rules that choose the clubs that go straight into a group or
// knockout stage. Every club entered exists in the world; what the tables name but the world lacks is
// skipped with a log line, and a walk with no free club left takes none.
public partial class ContinentalComp
{
    private static Game World => Game.instance!;

    /// <summary>A club and its continental coefficient while the pots are made.</summary>
    public class ClubCoefficientInfo
    {
        public short clubid;
        public int coeff;
    }

    public class ContinentalFixtureDetails
    {
        public Fixture? fix;
        public DateTime date;
    }

    public class ContinentalResultsList
    {
        public string compname = "";
        public int compid;
        public List<ContinentalFixtureDetails> fixtures = new();
    }

    /// <summary>Starts the competition's season: qualifiers, groups or its first knockout round by competition. Always true.</summary>
    public bool Init(string seasonid)
    {
        switch (competitionid)
        {
            case Constants.CONTICOMP_UEFA_CHAMPIONS_LEAGUE: CreateChampionsLeagueQualifiers(seasonid); break;
            case Constants.CONTICOMP_UEFA_EUROPA_LEAGUE: CreateEuropaLeagueQualifiers(seasonid); break;
            case Constants.CONTICOMP_COPA_LIBERTADORES: CreateCopaLibGroupStage(seasonid); break;
            case Constants.CONTICOMP_AFC_CHAMPIONS_LEAGUE: CreateAsianChampionshipGroupStages(seasonid); break;
            case Constants.CONTICOMP_COPA_SUBAMERICA:
                PopulateCopaSubClubs(seasonid);
                CreateKnockoutCup(this, seasonid);
                break;
        }
        SeasonID = seasonid;
        return true;
    }

    /// <summary>
    /// The season a competition started on the date is for: of the first popular country (data order)
    /// on the competition's first continent that has seasons, the season starting in the year the
    /// competition's start month next comes round; when it has none, its newest season a month on.
    /// Empty when no country qualifies.
    /// </summary>
    public static string GetSeasonIDForStart(int compid, DateTime date)
    {
        var game = World;
        if (!game.g_continentalCompetitions.TryGetValue(compid, out var comp) || comp.continents.Count == 0) return "";
        int continent = comp.continents[0];
        int year = comp.startmonth >= date.Month ? date.Year : date.Year + 1;
        foreach (var pair in game.g_CountryData)
        {
            if (!pair.Value.Popular || pair.Value.Continent != continent) continue;
            var ids = Association.GetAllSeasonIDsForDate(pair.Key, date.AddMonths(1));
            if (ids.Count == 0) continue;
            // Seasons that start later than a month on are not listed yet, so look a year further too.
            foreach (string id in Association.GetAllSeasonIDsForDate(pair.Key, date.AddMonths(13)))
                if (Season.GetStartYear(id) == year) return id;
            return ids[^1];
        }
        return "";
    }

    /// <summary>The ids of the competitions open to clubs of the continent, in map order.</summary>
    public static List<int> GetCompList(int continentId)
    {
        var result = new List<int>();
        foreach (var pair in World.g_continentalCompetitions)
            if (pair.Value.continents.Contains(continentId)) result.Add(pair.Key);
        return result;
    }

    // ---- The first season and the lookups ----

    /// <summary>Whether the season id is the career's first season of the user's country (or of the first chosen country).</summary>
    internal static bool IsFirstSeason(string seasonid)
    {
        var game = World;
        short user = game.GetCurrentUserClubID();
        if (user == 0) user = game.g_startClubID;
        int country = user != 0 ? Club.GetCountryDataID(user) : game.ChosenCountries.Count > 0 ? game.ChosenCountries[0] : -1;
        return country >= 0 && Association.GetFirstSeasonDetails(country).SeasonID == seasonid;
    }

    internal static bool Exists(short club) => club != 0 && World.g_ClubData.ContainsKey(club);

    /// <summary>The country of a code in the entry tables; -1, logged, when the world has no such country with a league.</summary>
    internal static int CountryWithLeague(string code)
    {
        int id = CountryData.GetCountryIDFromCode(code);
        if (id >= 0 && LeagueData.GetLeague(1, id) != null) return id;
        Debug.Log("ContinentalComp - no league for country " + code + " in this world; its place is skipped");
        return -1;
    }

    /// <summary>
    /// The club at a 1-based place of the country's last finished season: the final table of its own
    /// previous season when it has one, else its top division's clubs by average rating. Past the end
    /// of the table competitions 2 and 4 take a random free club of the division; the others none (0).
    /// </summary>
    public short GetClubFromLeaguePosition(int countryID, int position)
    {
        var game = World;
        var top = LeagueData.GetLeague(1, countryID);
        if (top == null || position < 1) return 0;
        var table = LastTable(countryID);
        if (table != null)
        {
            if (position - 1 < table.PromotedClubs.Length && table.PromotedClubs[position - 1] != 0) return table.PromotedClubs[position - 1];
            if (position - 1 < table.AllLeaguePositions.Count) return table.AllLeaguePositions[position - 1];
        }
        else
        {
            var ranked = ByRating(top.ClubIDs);
            if (position - 1 < ranked.Count) return ranked[position - 1];
        }

        if (competitionid == Constants.CONTICOMP_COPA_LIBERTADORES || competitionid == Constants.CONTICOMP_COPA_SUBAMERICA)
            return ShuffledFree(top, () => position - 1, c => clubs.Contains(c));
        return 0;
    }

    /// <summary>The main cup's winner of the country's last finished season; else, for competition 1 only, a random free club of its top division; else 0.</summary>
    public short GetCupWinnerClub(int countryID)
    {
        var log = LastLog(countryID);
        if (log != null && log.CupWinners.Count > 0 && Exists(log.CupWinners[0])) return log.CupWinners[0];
        var top = LeagueData.GetLeague(1, countryID);
        if (competitionid == Constants.CONTICOMP_UEFA_EUROPA_LEAGUE && top != null)
            return ShuffledFree(top, () => World.Random.GetRand(0, top.ClubIDs.Count - 1), c => clubs.Contains(c));
        return 0;
    }

    // The country's log of the season before its current one, when the career has played that season.
    private static SeasonLog? LastLog(int countryID)
    {
        var game = World;
        if (!game.ChosenCountries.Contains(countryID) || !game.g_association.TryGetValue(countryID, out var association)) return null;
        string current = association.CurrentSeason;
        if (current == Association.NOT_INITIALISED || current.Length < 4) return null;
        if (Association.GetFirstSeasonDetails(countryID).SeasonID == current) return null;
        return Season.GetSeasonLog(countryID, Season.GetPreviousSeasonID(current));
    }

    private static PromotionLog? LastTable(int countryID)
    {
        var log = LastLog(countryID);
        return log != null && log.Leagues.Count > 0 ? log.Leagues[0] : null;
    }

    /// <summary>The clubs by average rating, highest first; equal ratings keep their list order.</summary>
    internal static List<short> ByRating(IEnumerable<short> ids)
    {
        var order = new List<short>();
        var ratings = new List<int>();
        foreach (short c in ids)
            if (Exists(c)) InsertHighestFirst(order, ratings, c, Club.GetAverageRating(c));
        return order;
    }

    /// <summary>
    /// Puts the club into the list after every club whose value is as high: an insertion sort, highest first, equal
    /// values in the order they came. For the few dozen clubs of a division or a draw: a sorting query over pairs is
    /// compiled when first run, which is at the draw.
    /// </summary>
    internal static void InsertHighestFirst(List<short> order, List<int> values, short club, int value)
    {
        int at = order.Count;
        while (at > 0 && values[at - 1] < value) at--;
        order.Insert(at, club);
        values.Insert(at, value);
    }

    /// <summary>
    /// A free club of the division: its club list is shuffled in place with the game's generator and the
    /// club at the entry given (taken again after each shuffle; an entry past the end counts round from
    /// the start) is taken, again and again until a free one comes up. 0, logged, when every club is taken.
    /// The shuffled order stays on the division.
    /// </summary>
    internal static short ShuffledFree(LeagueData division, Func<int> entry, Func<short, bool> taken)
    {
        var ids = division.ClubIDs;
        bool any = false;
        foreach (short c in ids)
            if (Exists(c) && !taken(c)) { any = true; break; }
        if (!any)
        {
            Debug.LogError("ContinentalComp - no free club left in league " + division.LeagueID.ToString(CultureInfo.InvariantCulture));
            return 0;
        }
        // Shuffles reach every order in the end; the bound only guards against a generator stuck on one value.
        for (int tries = 0; tries < 100_000; tries++)
        {
            ids.Shuffle();
            int at = entry();
            short c = ids[((at % ids.Count) + ids.Count) % ids.Count];
            if (Exists(c) && !taken(c)) return c;
        }
        foreach (short c in ids)
            if (Exists(c) && !taken(c)) return c;
        return 0;
    }

    /// <summary>Whether a club already has a European place this season: Europa League qualifiers or groups, Champions League qualifiers, groups or play-off entrants.</summary>
    internal static bool TakenInEurope(short club)
    {
        var game = World;
        if (game.g_continentalCompetitions.TryGetValue(1, out var el) && (el.qualifiers.InCup.Contains(club) || el.clubs.Contains(club))) return true;
        return game.g_continentalCompetitions.TryGetValue(0, out var cl)
            && (cl.qualifiers.InCup.Contains(club) || cl.clubs.Contains(club) || cl.playoffAutoQualifyClubs.Contains(club));
    }

    private static ContinentalComp? Comp(int id) => World.g_continentalCompetitions.TryGetValue(id, out var c) ? c : null;

    private static short LoggedWinner(int compid, string seasonid, short fallback)
    {
        var logs = World.g_continental_seasonlog;
        if (compid < logs.Count && logs[compid] != null && logs[compid].ContainsKey(seasonid)) return logs[compid][seasonid];
        return fallback;
    }

    /// <summary>Adds the club when it exists and is not in yet; says whether it was added.</summary>
    private static bool AddClub(List<short> list, short club)
    {
        if (!Exists(club) || list.Contains(club)) return false;
        list.Add(club);
        return true;
    }

    // ---- Group and knockout entrants ----

    /// <summary>
    /// The Champions League's direct group clubs: the league places of its table, then last season's two
    /// winners (or Romania's runner-up and Switzerland's champion when both are in already); in the first
    /// season only the winners' status is worked out, from the data's entrants.
    /// </summary>
    public void PopulateCLGroupStageAutomaticClubs(string seasonid)
    {
        string previous = Season.GetPreviousSeasonID(seasonid);
        short w0 = LoggedWinner(0, previous, 198), w1 = LoggedWinner(1, previous, 186);
        bool first = IsFirstSeason(seasonid);
        if (!first)
        {
            clubs = new List<short>();
            foreach (var row in Constants.CONST_CL_AUTO_QUALIFY)
                foreach (string code in row.Value)
                {
                    int c = CountryWithLeague(code);
                    if (c >= 0) AddClub(clubs, GetClubFromLeaguePosition(c, row.Key));
                }
        }
        bool in0 = clubs.Contains(w0), in1 = clubs.Contains(w1);
        if (in0 && in1)
        {
            if (!first)
            {
                int rom = CountryWithLeague("ROM"), sui = CountryWithLeague("SUI");
                if (rom >= 0) AddClub(clubs, GetClubFromLeaguePosition(rom, 2));
                if (sui >= 0) AddClub(clubs, GetClubFromLeaguePosition(sui, 1));
            }
            WinnerQualifyStatus = ContinentalWinnersQualifyStatus.Both;
        }
        else if (in0 || in1)
        {
            if (!first) AddClub(clubs, in0 ? w1 : w0);
            WinnerQualifyStatus = ContinentalWinnersQualifyStatus.One;
        }
        else
        {
            if (!first)
            {
                AddClub(clubs, w0);
                AddClub(clubs, w1);
            }
            WinnerQualifyStatus = ContinentalWinnersQualifyStatus.None;
        }
    }

    /// <summary>The Europa League's direct group clubs (none chosen in the first season): cup winners and league places, a taken club replaced by a free one of its division.</summary>
    public void PopulateELGroupStageAutomaticClubs(string seasonid)
    {
        if (IsFirstSeason(seasonid)) return;
        clubs = new List<short>();
        var cl = Comp(0);
        bool Taken(short b) => clubs.Contains(b) || (cl != null && (cl.clubs.Contains(b) || cl.qualifiers.InCup.Contains(b) || cl.playoffAutoQualifyClubs.Contains(b)));
        foreach (var row in Constants.CONST_EL_AUTO_QUALIFY)
            foreach (string code in row.Value)
            {
                int c = CountryWithLeague(code);
                if (c < 0) continue;
                short b = row.Key < 0 ? GetCupWinnerClub(c) : GetClubFromLeaguePosition(c, row.Key);
                if (!Exists(b) || Taken(b)) b = ShuffledFree(LeagueData.GetLeague(1, c)!, () => 5, Taken);
                AddClub(clubs, b);
            }
    }

    /// <summary>The Copa Libertadores' 32: last season's two winners, then each country's places from the top of its table.</summary>
    public void PopulateCopaLibGroupClubs(string seasonid)
    {
        if (IsFirstSeason(seasonid)) return;
        string previous = Season.GetPreviousSeasonID(seasonid);
        clubs = new List<short>();
        short l = LoggedWinner(2, previous, 628), u = LoggedWinner(4, previous, 462);
        AddClub(clubs, l);
        if (u != l) AddClub(clubs, u);
        foreach (var row in Constants.CONST_COPA_LIB_GROUPS)
        {
            int c = CountryWithLeague(row.Key);
            if (c < 0) continue;
            if (u == l && Club.GetAssociationID(l) != c)
            {
                u = GetClubFromLeaguePosition(c, 1);
                AddClub(clubs, u);
            }
            FillFromTable(c, 1, row.Value, _ => false);
        }
    }

    /// <summary>The Copa Sudamericana's 32: the places after each country's Libertadores places, then the Libertadores group thirds.</summary>
    public void PopulateCopaSubClubs(string seasonid)
    {
        var lib = Comp(Constants.CONTICOMP_COPA_LIBERTADORES);
        if (!IsFirstSeason(seasonid))
        {
            clubs = new List<short>();
            foreach (var row in Constants.CONST_COPA_SUB_GROUPS)
            {
                int c = CountryWithLeague(row.Key);
                if (c < 0) continue;
                int from = Constants.CONST_COPA_LIB_GROUPS.TryGetValue(row.Key, out byte places) ? places : 1;
                FillFromTable(c, from, row.Value, club => lib != null && lib.clubs.Contains(club));
            }
        }
        if (lib != null)
            foreach (var group in lib.groups) AddClub(clubs, group.ClubAt(2));
    }

    /// <summary>The AFC Champions League's 16: each country's four best.</summary>
    public void PopulateAsianChampGroupStage(string seasonid)
    {
        if (IsFirstSeason(seasonid)) return;
        clubs = new List<short>();
        foreach (var row in Constants.CONST_ASIAN_CHAMP_GROUPS)
        {
            int c = CountryWithLeague(row.Key);
            if (c >= 0) FillFromTable(c, 1, row.Value, _ => false);
        }
    }

    // Walks the country's places from a position while below its division size, adding free clubs until n are in.
    private void FillFromTable(int country, int from, int n, Func<short, bool> excluded)
    {
        var top = LeagueData.GetLeague(1, country)!;
        int added = 0;
        for (int p = from; p < top.NumTeams && added < n; p++)
        {
            short club = GetClubFromLeaguePosition(country, p);
            if (!excluded(club) && AddClub(clubs, club)) added++;
        }
        if (added < n)
            Debug.Log("ContinentalComp - " + CountryData.GetCode(country) + " fills " + added.ToString(CultureInfo.InvariantCulture)
                + " of its " + n.ToString(CultureInfo.InvariantCulture) + " places in competition " + competitionid.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Small queries ----

    /// <summary>The played rounds: qualifiers, then each group's rounds group by group, then the knockout rounds.</summary>
    public List<Turn> GetAllPlayedTurns()
    {
        var result = new List<Turn>();
        void Take(IEnumerable<Turn> turns)
        {
            foreach (var t in turns)
                if (t.Fixture.Count > 0 && Fixture.IsPlayed(t.Fixture[0])) result.Add(t);
        }
        Take(qualifiers.Turn);
        foreach (var g in groups) Take(g.turn);
        Take(cup.Turn);
        return result;
    }

    /// <summary>The index of the club's first fixture in the round; -1 when it has none there.</summary>
    public static int FindClubInTurn(Turn turn, short clubid)
    {
        for (int i = 0; i < turn.Fixture.Count; i++)
            if (Fixture.IsFixtureForClub(turn.Fixture[i], clubid)) return i;
        return -1;
    }

    /// <summary>Nothing calls it: an empty list.</summary>
    public static List<ContinentalResultsList> GetTodaysResults(int continentid) => new();
}
