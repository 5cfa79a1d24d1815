using System.Globalization;

namespace kv19;

// A cup's season set-up: its clubs, the first round in the calendar and every later round as a dated
// turn of placeholder ties, which the draws fill in.
public partial class Cup
{
    /// <summary>The league winner passed when there is none.</summary>
    public const int NoClub = 65535;

    private const int MainCup = 0, LeagueCup = 1, SuperCup = 2, ContinentalSuperCup = 3;

    /// <summary>
    /// Sets the cup up for the association's season. Cup type 0 is a knockout of the country's clubs
    /// (competitions 0 and 1), cup type 1 a one-match super cup (2 and 3); the league winner is last
    /// season's champion, read by the super cup only. The cup's competition id must be set. False, and
    /// nothing done, for the friendly and no-club associations; false when a knockout finds no club or a
    /// super cup cannot name both its clubs.
    /// </summary>
    public static bool Init(Cup cup, int associd, string seasonid, int cuptype, int leagueWinner)
    {
        if (associd == Constants.CONST_FRIENDLY_ASSOCIATION_CODE || associd == Constants.CONST_NO_ASSOCIATION_CODE) return false;
        var game = Game.instance!;
        var rng = game.Random;

        // No modulo, and no association term for the knockouts: every country's main cup of a season
        // shares one seed, and so do the league cups.
        int saved = rng.GetSeed();
        rng.SetSeed(game.Seed + associd * cuptype + cup.CompetitionID + LastDigit(seasonid));

        cup.CurrentRound = 0;
        cup.AssocID = associd;
        cup.Turn = new List<Turn>();
        if (cup.LogoFilename == null) NameCup(cup, associd);

        bool built = cup.CompetitionID switch
        {
            MainCup => LayOutMainCup(cup, associd),
            LeagueCup => LayOutLeagueCup(cup, associd),
            SuperCup => LayOutSuperCup(cup, associd, leagueWinner),
            ContinentalSuperCup => LayOutContinentalSuperCup(cup, associd),
            _ => false,
        };

        rng.SetSeed(saved);
        if (!built) return false;

        int sum = 0;
        for (int i = 0; i < cup.InCup.Count; i++) sum += Club.GetAverageRating(cup.InCup[i]);
        cup.CupRating = cup.InCup.Count == 0 ? 0 : sum / cup.InCup.Count;
        return true;
    }

    // "2018/2019" and "2019" both give 9.
    private static int LastDigit(string seasonid)
    {
        if (seasonid.Length == 0) return 0;
        char c = seasonid[^1];
        return c >= '0' && c <= '9' ? c - '0' : 0;
    }

    // The static data's name and logo when it has them; otherwise the generic name and no logo, so the
    // data is asked again next season.
    private static void NameCup(Cup cup, int associd)
    {
        var game = Game.instance!;
        string code = CountryData.GetCode(associd);
        if (game.g_CupData.TryGetValue(code, out var slots) && slots != null && slots.Length > cup.CompetitionID
            && slots[cup.CompetitionID] is { } data && !string.IsNullOrEmpty(data.Name))
        {
            cup.Name = data.Name;
            cup.LogoFilename = data.LogoFilename;
            return;
        }
        cup.Name = CountryData.GetCupName(cup.CompetitionID, CountryData.GetNationality(associd));
    }

    // Every club of the country's divisions, division by division in the season's order and within one
    // in its table's club order; the league cup leaves out association 64's fifth division.
    private static List<short> CollectClubs(int associd, bool leagueCup)
    {
        var clubs = new List<short>();
        var leagues = Game.instance!.g_season.Leagues;
        for (int l = 0; l < leagues.Count; l++)
        {
            var league = leagues[l];
            if (league.AssocID != associd) continue;
            if (leagueCup && associd == 64 && league.Division == 5) continue;
            // Empty places of a division short of clubs are not entered.
            for (int i = 0; i < league.NumClubs; i++)
                if (league.ClubID[i] != 0) clubs.Add(league.ClubID[i]);
        }
        return clubs;
    }

    private static bool LayOutMainCup(Cup cup, int associd)
    {
        var clubs = CollectClubs(associd, false);
        int rounds = RoundsFor(clubs.Count);
        DateTime first = GetMainCupFirstRoundDate(associd, rounds);
        return LayOutKnockout(cup, associd, clubs, first, first, GetMainCupNextRoundDate);
    }

    private static bool LayOutLeagueCup(Cup cup, int associd)
    {
        var clubs = CollectClubs(associd, true);
        DateTime turnDate = Game.instance!.g_season.Schedule.GetFirstMatchDateForCountry(associd).AddDays(28);
        DateTime kickOff = turnDate.Date.AddDays(4).AddHours(20);
        return LayOutKnockout(cup, associd, clubs, kickOff, turnDate,
            previous => Helpers.GetNthDayOfMonth(3, DayOfWeek.Wednesday, previous.Month + 1, previous.Year));
    }

    // The smallest r with 2^r >= n.
    private static int RoundsFor(int clubs)
    {
        int r = 0;
        while ((1 << r) < clubs) r++;
        return r;
    }

    private static bool LayOutKnockout(Cup cup, int associd, List<short> clubs, DateTime kickOff, DateTime turnDate, Func<DateTime, DateTime> nextRound)
    {
        // The count is kept in a byte.
        int n = Math.Min(clubs.Count, byte.MaxValue);
        if (n == 0) return false;
        int rounds = RoundsFor(n);
        int c = 1 << rounds;
        int byes = c - n;

        cup.NumRounds = (byte)rounds;
        cup.InCup = new List<short>(n);
        for (int i = 0; i < n; i++) cup.InCup.Add(clubs[i]);

        // The first clubs collected get the byes; the others are drawn against each other.
        int playing = n - byes;
        var positions = new List<int>(playing);
        for (int i = 0; i < playing; i++) positions.Add(byes + i);
        positions.Shuffle();

        var schedule = Game.instance!.g_season.Schedule;
        var first = new Turn { Date = turnDate };
        cup.Turn.Add(first);
        for (int k = 0; 2 * k + 1 < playing; k++)
        {
            var tie = NewTie(cup, associd);
            tie.clubid[0] = cup.InCup[positions[2 * k]];
            tie.clubid[1] = cup.InCup[positions[2 * k + 1]];
            tie.stadiumid = Club.GetStadiumDataID(tie.clubid[0]);
            tie.Time = kickOff;
            first.Fixture.Add(tie);
            schedule.AddFixture(tie, kickOff);
        }

        DateTime date = turnDate;
        for (int k = 1; k < rounds; k++)
        {
            date = nextRound(date);
            var turn = new Turn { Date = date };
            int ties = c >> (k + 1);
            for (int t = 0; t < ties; t++) turn.Fixture.Add(NewTie(cup, associd));
            if (k == rounds - 1) turn.Fixture[0].stadiumid = GetCupFinalStadiumID(associd);
            cup.Turn.Add(turn);
        }
        return true;
    }

    private static Fixture NewTie(Cup cup, int associd) => new()
    {
        countryid = associd,
        competitiontype = Constants.CONST_COMPETITION_TYPE_CUP,
        competitionid = cup.CompetitionID,
        dateoffset = 0,
    };

    // Last season's champion against its cup winner, or against the runner-up when one club won both.
    private static bool LayOutSuperCup(Cup cup, int associd, int leagueWinner)
    {
        var game = Game.instance!;
        SeasonLog? last = game.g_association_seasonlog.TryGetValue(associd, out var logs) && logs.Count > 0 ? logs[logs.Count - 1] : null;
        short cupWinner = last != null && last.CupWinners.Count > 0 ? last.CupWinners[0] : (short)0;
        short opponent = cupWinner;
        if (cupWinner == leagueWinner)
            opponent = last != null && last.Leagues.Count > 0 ? last.Leagues[0].PromotedClubs[1] : (short)0;
        if (!IsClub(leagueWinner) || !IsClub(opponent))
        {
            Debug.LogError("Cup::Init() - ERROR - no super cup for association " + associd.ToString(CultureInfo.InvariantCulture)
                + ": last season's champion or cup winner is not known");
            return false;
        }

        if (!FirstCompetitiveDate(associd, out DateTime date)) return false;
        while (date.DayOfWeek != DayOfWeek.Sunday) date = date.AddDays(-1);
        return LayOutSingleMatch(cup, associd, (short)leagueWinner, opponent, date, GetCupFinalStadiumID(associd));
    }

    // Last season's winners of the first two continental competitions, on the Friday of the country's
    // first competitive weekend, at one of the first competition's final venues.
    private static bool LayOutContinentalSuperCup(Cup cup, int associd)
    {
        var game = Game.instance!;
        var ids = Association.GetAllSeasonIDsForDate(associd, game.CurrentDate);
        string? lastSeason = ids.Count >= 2 ? ids[^2] : null;
        short first = 0, second = 0;
        var winners = game.g_continental_seasonlog;
        if (lastSeason != null && winners.Count > 1)
        {
            if (winners[0].ContainsKey(lastSeason)) first = winners[0][lastSeason];
            if (winners[1].ContainsKey(lastSeason)) second = winners[1][lastSeason];
        }
        if (!IsClub(first) || !IsClub(second))
        {
            Debug.LogError("Cup::Init() - ERROR - no continental super cup for association " + associd.ToString(CultureInfo.InvariantCulture)
                + ": last season's continental winners are not known");
            return false;
        }

        if (!FirstCompetitiveDate(associd, out DateTime date)) return false;
        date = date.Date.AddHours(20);
        while (date.DayOfWeek != DayOfWeek.Friday) date = date.AddDays(1);

        // As for the continental final: stadium 1 when the competition names no venue.
        int stadium = 1;
        if (game.g_continentalCompetitions.TryGetValue(0, out var comp) && comp.stadiums.Count > 0)
            stadium = comp.stadiums[game.Random.GetRand(0, comp.stadiums.Count - 1)];
        return LayOutSingleMatch(cup, associd, first, second, date, stadium);
    }

    // The country's first fixture that is not a friendly; a country without one gets no super cup.
    private static bool FirstCompetitiveDate(int associd, out DateTime date)
    {
        date = Game.instance!.g_season.Schedule.GetFirstLeagueMatchDateForCountry(associd);
        if (date != DateTime.MinValue) return true;
        Debug.LogError("Cup::Init() - ERROR - association " + associd.ToString(CultureInfo.InvariantCulture) + " has no competitive fixture to date its super cup by");
        return false;
    }

    private static bool IsClub(int club) => club > 0 && club <= short.MaxValue;

    private static bool LayOutSingleMatch(Cup cup, int associd, short a, short b, DateTime date, int stadium)
    {
        cup.NumRounds = 1;
        cup.InCup = new List<short> { a, b };
        var order = new List<short> { a, b };
        order.Shuffle();

        var match = NewTie(cup, associd);
        match.clubid[0] = order[0];
        match.clubid[1] = order[1];
        match.stadiumid = stadium;
        match.Time = date;
        cup.Turn.Add(new Turn { Date = date, Fixture = { match } });
        Game.instance!.g_season.Schedule.AddFixture(match, date);
        return true;
    }

    /// <summary>The association's running season start + 15 hours + (322 - 28 × rounds) days: 126 days for 7 rounds.</summary>
    public static DateTime GetMainCupFirstRoundDate(int associd, int numRounds)
    {
        DateTime start = Association.GetSeasonStartDate(associd, Game.instance!.g_season.SeasonID);
        return start.AddHours(15).AddDays(322 - 28 * numRounds);
    }

    /// <summary>The second Saturday of the month after the previous round's month, at 00:00; the draw adds the kick-off hour.</summary>
    public static DateTime GetMainCupNextRoundDate(DateTime previousRound) =>
        Helpers.GetNthDayOfMonth(2, DayOfWeek.Saturday, previousRound.Month + 1, previousRound.Year);

    /// <summary>The name of a round for screens: final, semi-final, quarter-final, else "2nd round" and so on (round index from 0).</summary>
    public static string GetRoundName(int currentRound, int numRounds)
    {
        int fromFinal = numRounds - 1 - currentRound;
        return fromFinal switch
        {
            0 => Translation.GetText("string-cup-final"),
            1 => Translation.GetText("string-cup-semi-final"),
            2 => Translation.GetText("string-cup-quarter-final"),
            _ => Helpers.GetOrdinalString(currentRound + 1).FirstLetterToUpperCaseOrConvertNullToEmptyString()
                + " " + Translation.GetText("string-cup-round"),
        };
    }

    /// <summary>Whether the running season has a cup of the association with that competition id.</summary>
    public static bool Exists(int associd, int competitionID)
    {
        var season = Game.instance?.g_season;
        return season != null && Season.GetCup(season, associd, competitionID) != null;
    }

    /// <summary>
    /// The venue of the country's cup finals and super cups: one of its cup venues, drawn from the game
    /// generator; else its largest stadium (the first of equals); else "Wembley Stadium"; else 0.
    /// </summary>
    public static int GetCupFinalStadiumID(int associd)
    {
        var game = Game.instance!;
        string code = CountryData.GetCode(associd);
        if (game.g_CupData.TryGetValue(code, out var slots) && slots != null && slots.Length > 0
            && slots[0]?.stadiumID is { Count: > 0 } venues)
        {
            int dataId = venues[game.Random.GetRand(0, venues.Count - 1)];
            return game.g_StadiumDataIDLookup.TryGetValue(dataId, out int id) ? id : 0;
        }

        int best = -1, bestSize = -1;
        foreach (int id in game.g_StadiumData.Keys)
        {
            if (StadiumData.GetCountryDataID(id) != associd) continue;
            int size = StadiumData.GetSize(id);
            if (size > bestSize)
            {
                best = id;
                bestSize = size;
            }
        }
        if (best >= 0) return best;

        foreach (int id in game.g_StadiumData.Keys)
            if (StadiumData.GetName(id) == "Wembley Stadium") return id;
        return 0;
    }
}
