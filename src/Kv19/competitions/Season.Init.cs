using System.Globalization;

namespace kv19;

// One association's season set-up: leagues and their fixtures, the pre-season friendlies, the cups, and
// the user's new-season news. Every draw comes from the game generator reseeded from the save, the
// association and the start date, so the same save sets the same season up.
public partial class Season
{
    private const int FriendlyRoundDays = 7;

    /// <summary>
    /// Sets up the association's new season inside the season record. useInitialClubIDs is true on a new
    /// game (the divisions take the data's club lists and there is no champion to play a super cup).
    /// </summary>
    public static void Init(string seasonID, Season season, int associd, DateTime startdate, bool useInitialClubIDs)
    {
        var game = Game.instance!;
        var rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed((int)((game.Seed + associd + startdate.GetEpochSecondsLong()) % 32768));
            InitSeeded(seasonID, season, associd, startdate, useInitialClubIDs);
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    private static void InitSeeded(string seasonID, Season season, int associd, DateTime startdate, bool useInitialClubIDs)
    {
        var game = Game.instance!;
        season.SeasonID = seasonID;
        game.resetAwards();
        season.CountriesBetweenSeasons.Remove(associd);
        season.CountriesLeaguesComplete.Remove(associd);
        season.Schedule.RemoveFixturesForCountry(associd);
        if (game.g_association.TryGetValue(associd, out var association))
        {
            association.CurrentSeason = seasonID;
            association.MatchBan = new OrderedDictionary<int, int>();
            association.MatchBanHistory = new OrderedDictionary<int, MatchBanHistoryArray>();
        }
        RemoveContinentalResultsBeforeEverySeason(game);

        int champion = Cup.NoClub;
        if (!useInitialClubIDs)
        {
            foreach (var league in season.Leagues)
                if (league.AssocID == associd && league.Division == 1)
                {
                    champion = league.ClubID[league.ClubIX[0]];
                    break;
                }
        }

        ClearInjuriesOfCountry(game, associd);

        foreach (var pair in game.g_LeagueData)
            if (pair.Value.AssociationID == associd)
                League.Init(pair.Key, startdate, useInitialClubIDs, seasonID);

        CreateFriendlies(season, associd, seasonID, startdate);
        CreateCups(season, associd, seasonID, useInitialClubIDs, champion);
        processNewSeasonManagedClub(seasonID, season, associd, startdate);
    }

    // A club's schedule starts at its country's season start, so a continental result older than every running
    // season is on no schedule any more; the competitions' own rounds and the season logs keep what is shown.
    private static void RemoveContinentalResultsBeforeEverySeason(Game game)
    {
        DateTime earliest = DateTime.MaxValue;
        foreach (int a in game.ChosenCountries)
        {
            if (Association.GetTopDivision(a) == null) continue;
            if (!game.g_association.TryGetValue(a, out var association) || association.CurrentSeason == Association.NOT_INITIALISED) return;
            DateTime start = Association.GetSeasonStartDate(a, association.CurrentSeason);
            if (start == DateTime.MinValue) return;
            if (start < earliest) earliest = start;
        }
        if (earliest != DateTime.MaxValue) game.g_season.Schedule.RemovePlayedContinentalFixturesBefore(earliest);
    }

    // Only this country's players heal at its season start: the other countries are mid-season.
    private static void ClearInjuriesOfCountry(Game game, int associd)
    {
        var store = game.g_injuredPlayers;
        HashSet<int>? healed = null;
        foreach (int player in store.InjuryStart.Keys)
            if (Player.GetAssociationID(player) == associd) (healed ??= new HashSet<int>()).Add(player);
        if (healed == null) return;
        KeepOthers(store.InjuryStart, healed);
        KeepOthers(store.InjuryEnd, healed);
        KeepOthers(store.InjuryType, healed);
    }

    // The map without the healed players, the others in their order: removing one at a time moved every
    // later entry each time, and a country's start heals hundreds.
    private static void KeepOthers<T>(OrderedDictionary<int, T> map, HashSet<int> healed)
    {
        var kept = new List<KeyValuePair<int, T>>(map.Count);
        foreach (KeyValuePair<int, T> kv in map)
            if (!healed.Contains(kv.Key)) kept.Add(kv);
        if (kept.Count == map.Count) return;
        map.Clear();
        foreach (KeyValuePair<int, T> kv in kept) map.Add(kv.Key, kv.Value);
    }

    // ---- Pre-season friendlies: three rounds a week apart ----

    private static void CreateFriendlies(Season season, int associd, string seasonID, DateTime startdate)
    {
        var game = Game.instance!;
        var collected = new List<short>();
        foreach (var league in season.Leagues)
        {
            if (league.AssocID != associd) continue;
            // A division whose data lists fewer clubs than it has places leaves empty (0) places.
            for (int i = 0; i < league.NumClubs; i++)
                if (league.ClubID[i] != 0 && !collected.Contains(league.ClubID[i])) collected.Add(league.ClubID[i]);
        }
        var met = new Dictionary<short, List<short>>(collected.Count);
        foreach (short club in collected) met[club] = new List<short>(Constants.CONST_NUM_PRE_SEASON_FRIENDLIES);

        var pool = new List<short>(collected);
        short user = game.ManagedClub != null && game.ManagedClub.Length > 0 ? game.ManagedClub[0].ClubID : game.g_startClubID;
        var opponents = new List<short>(Constants.CONST_NUM_PRE_SEASON_FRIENDLIES);
        if (user != 0 && Club.GetAssociationID(user) == associd)
        {
            bool firstSeason = seasonID == Association.GetFirstSeasonDetails(associd).SeasonID;
            ChooseFriendlyOpponents(pool, user, firstSeason, opponents);
        }

        var schedule = season.Schedule;
        DateTime firstRound = startdate.AddHours(15);
        for (int k = 0; k < Constants.CONST_NUM_PRE_SEASON_FRIENDLIES; k++)
        {
            DateTime date = firstRound.AddDays(FriendlyRoundDays * k);
            pool.Shuffle();
            if (k < opponents.Count)
            {
                // The user's pair goes into an even and the following position, so it is paired below;
                // an odd draw puts the opponent first, at home.
                short opponent = opponents[k];
                pool.Remove(user);
                pool.Remove(opponent);
                int u = pool.Count == 0 ? 0 : game.Random.GetRand() % pool.Count;
                if (u % 2 == 0)
                {
                    pool.Insert(u, user);
                    pool.Insert(u + 1, opponent);
                }
                else
                {
                    pool.Insert(u - 1, user);
                    pool.Insert(u - 1, opponent);
                }
            }

            for (int i = 0; i + 1 < pool.Count; i += 2)
            {
                short home = pool[i], away = pool[i + 1];
                if (met[home].Contains(away)) continue;
                AddFriendly(schedule, associd, home, away, date);
                met[home].Add(away);
                met[away].Add(home);
            }
        }

        // Clubs that drew no friendly at all meet each other on the first date.
        short waiting = 0;
        foreach (short club in collected)
        {
            if (met[club].Count > 0) continue;
            if (waiting == 0)
            {
                waiting = club;
                continue;
            }
            AddFriendly(schedule, associd, waiting, club, firstRound);
            waiting = 0;
        }
    }

    private static void AddFriendly(Schedule schedule, int associd, short home, short away, DateTime date)
    {
        var fixture = FixtureStock.Take();
        fixture.countryid = associd;
        fixture.competitiontype = Constants.CONST_COMPETITION_TYPE_FRIENDLY;
        fixture.stadiumid = Club.GetStadiumDataID(home);
        fixture.Time = date;
        fixture.clubid[0] = home;
        fixture.clubid[1] = away;
        schedule.AddFixture(fixture, date);
    }

    /// <summary>
    /// The user's three pre-season opponents: in the first season clubs 4 to 8 points weaker, later clubs
    /// within 3 points either way; failing that, the nearest rated club below or above.
    /// </summary>
    private static void ChooseFriendlyOpponents(List<short> pool, short user, bool firstSeason, List<short> chosen)
    {
        var rng = Game.instance!.Random;
        int t = Club.GetAverageRating(user);
        int low = firstSeason ? t - 8 : t - 3;
        int high = firstSeason ? t - 4 : t + 3;
        pool.Shuffle();

        for (int n = 0; n < Constants.CONST_NUM_PRE_SEASON_FRIENDLIES; n++)
        {
            short pick = 0, below = 0, above = 0;
            int belowRating = int.MinValue, aboveRating = int.MaxValue;
            foreach (short club in pool)
            {
                if (club == user || chosen.Contains(club)) continue;
                int r = Club.GetAverageRating(club);
                if (r >= low && r <= high)
                {
                    pick = club;
                    break;
                }
                if (r < t && r > belowRating)
                {
                    below = club;
                    belowRating = r;
                }
                else if (r > t && r < aboveRating)
                {
                    above = club;
                    aboveRating = r;
                }
            }

            if (pick == 0)
            {
                if (above == 0) pick = below;
                else if (below == 0) pick = above;
                else if (firstSeason) pick = below;
                else pick = rng.GetRand() % 2 == 1 ? above : below;
            }
            if (pick == 0) return;
            chosen.Add(pick);
        }
    }

    // ---- Cups ----

    private static void CreateCups(Season season, int associd, string seasonID, bool useInitialClubIDs, int champion)
    {
        string code = CountryData.GetCode(associd);
        int domestic = Constants.CONST_EXTRA_CUP_COUNTRY_CODES.Contains(code) ? 2 : 1;

        // A super cup is played once; a decided one goes before the new ones are made.
        season.Cups.RemoveAll(c => (c.CompetitionID == 2 || c.CompetitionID == 3) && c.InCup.Count == 1);

        if (associd == Constants.CONST_FRIENDLY_ASSOCIATION_CODE || associd == Constants.CONST_NO_ASSOCIATION_CODE) return;

        // The domestic cups keep their records from season to season.
        for (int id = 0; id < domestic; id++)
        {
            var cup = GetCup(season, associd, id);
            if (cup == null)
            {
                cup = new Cup { CompetitionID = id };
                season.Cups.Add(cup);
            }
            Cup.Init(cup, associd, seasonID, 0, Cup.NoClub);
        }

        if (useInitialClubIDs || !Constants.NEW_CUPS_ENABLED) return;

        // A super cup whose clubs are not known is left out: it could never be decided.
        var super = new Cup { CompetitionID = 2 };
        if (Cup.Init(super, associd, seasonID, 1, champion)) season.Cups.Add(super);

        bool continentalExists = season.Cups.Exists(c => c.CompetitionID == 3);
        if (!continentalExists && CountryData.GetContinent(associd) == Constants.CONST_CONTINENT_EUROPE)
        {
            var continental = new Cup { CompetitionID = 3 };
            if (Cup.Init(continental, associd, seasonID, 1, Cup.NoClub)) season.Cups.Add(continental);
        }
    }

    // ---- The user's new-season news ----

    /// <summary>
    /// Announces the season to the user when it is his country's: the opening fixture a week ahead, the
    /// fixture list, the TV deal and the players out on loan. A season is announced once (its first
    /// fixture must be later than the last one announced). The date is not used.
    /// </summary>
    public static void processNewSeasonManagedClub(string seasonID, Season season, int associd, DateTime? date = null)
    {
        var game = Game.instance!;
        var managed = game.GetCurrentUserClub();
        if (managed == null || managed.ClubID == 0 || managed.AssociationID != associd) return;
        short club = managed.ClubID;

        var first = GetFirstFixtureDetails(season, club);
        if (first != null)
        {
            if (first.Date <= managed.LatestFirstFixtureDate) return;
            ManagedClub.NewSeason(managed);

            string soon = Translation.GetText("msg-newseason-soon-fixture",
                ("Club Name 1", Club.GetName(club)),
                ("Club Name 2", Club.GetName(first.Opponent)),
                ("Date", first.Date.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture)));
            game.ScheduleMessage(new object?[] { (short)Constants.CONST_MESSAGE_TYPE_SEASON_STARTING_SOON, soon, first.Opponent },
                first.Date.AddDays(-7));

            Messages.Add(Constants.CONST_MESSAGE_TYPE_FIXTURE_LIST_PUBLISHED, seasonID, club,
                GetFirstFixtureMessageDetails(first), GetImportantFixtureMessageDetails(game.GetImportantFixtures(club)));
            managed.LatestFirstFixtureDate = first.Date;
        }

        int tv = ManagedClub.AnnouncedTvMoney(managed.TvMoney);
        if (tv != 0) Messages.Add(Constants.CONST_MESSAGE_TYPE_TV_MONEY_ANNOUNCED, seasonID, tv);

        ListString loaned = Transfers.GetLoanedOutPlayerList(club, DateTime.MinValue);
        if (loaned.Count >= 1) Messages.Add(Constants.CONST_MESSAGE_TYPE_LOANED_OUT_PLAYERS, club, loaned);
    }

    /// <summary>The club's first league fixture in the calendar: its set's date, the opponent and "home" or "away".</summary>
    public static FirstFixtureDetails? GetFirstFixtureDetails(Season season, short clubid)
    {
        var sets = season.Schedule.schedule;
        for (int i = 0; i < sets.Count; i++)
        {
            var fixtures = sets[i].Fixtures;
            for (int j = 0; j < fixtures.Count; j++)
            {
                var f = fixtures[j];
                if (f.competitiontype != Constants.CONST_COMPETITION_TYPE_LEAGUE) continue;
                if (f.clubid[0] == clubid)
                    return new FirstFixtureDetails { Date = sets[i].Date, Opponent = f.clubid[1], Venue = "home" };
                if (f.clubid[1] == clubid)
                    return new FirstFixtureDetails { Date = sets[i].Date, Opponent = f.clubid[0], Venue = "away" };
            }
        }
        return null;
    }

    /// <summary>The fixture list's opening line: the user's club, its first opponent and the date.</summary>
    public static string GetFirstFixtureMessageDetails(FirstFixtureDetails first)
    {
        var game = Game.instance!;
        short user = game.ManagedClub != null && game.ManagedClub.Length > 0 ? game.ManagedClub[0].ClubID : (short)0;
        string key = first.Venue == "home" ? "string-msg-fixtures-published-1-2-1" : "string-msg-fixtures-published-1-2-2";
        return Translation.GetText(key,
            ("Club Name 1", Club.GetName(user)),
            ("Club Name 2", Club.GetLink(first.Opponent)),
            ("Date", Helpers.FormatShortDateForVersion(first.Date)));
    }

    /// <summary>One line per rival met in the league, each rival once and at most four, in calendar order.</summary>
    public static string GetImportantFixtureMessageDetails(List<FirstFixtureDetails> fixtures)
    {
        var listed = new List<short>(4);
        var text = new System.Text.StringBuilder();
        foreach (var f in fixtures)
        {
            if (listed.Count == 4) break;
            if (listed.Contains(f.Opponent)) continue;
            listed.Add(f.Opponent);
            text.Append(Club.GetLink(f.Opponent)).Append(' ')
                .Append(Translation.GetText(f.Venue == "home" ? "string-at-home" : "string-away-from-home"))
                .Append(' ').Append(" (").Append(Helpers.FormatShortDateForVersion(f.Date)).Append(')').Append('\n');
        }
        return text.ToString();
    }
}
