namespace kv19;

/// <summary>
/// The money and crowd formulas of every club: ticket prices, attendances, sponsorship, television
/// money, season tickets, the chairman's money, the managed club's start balance and budgets, and the
/// prizes the managed club earns. Results are whole pounds, truncated toward zero.
/// </summary>
/// <remarks>
/// Several formulas draw from the one game generator. The number and order of draws are part of the
/// result: a formula draws the same number of times on every call, also where a value is thrown away,
/// or every later random outcome of the saved game changes. The precision of each step (single or
/// double) is part of the result too.
/// </remarks>
public static partial class Economy
{
    private static Game World => Game.instance ?? throw new InvalidOperationException("Economy - no game is loaded");

    // R() and R(a, b) of the formulas: one draw each.
    private static int Draw(Game game) => game.Random.GetRand();

    private static int Draw(Game game, int min, int max) => game.Random.GetRand(min, max);

    // Toward zero, as the conversion to a 32-bit int does; a quotient of nothing (an empty squad or
    // division) reads as 0 rather than an arbitrary amount.
    private static int Truncate(double value) => double.IsFinite(value) ? (int)value : 0;

    private static short ManagedClubID(Game game) => game.GetCurrentUserClubID();

    private static short OrManagedClub(Game game, int clubid) => clubid == 0 ? ManagedClubID(game) : (short)clubid;

    private static LeagueData? League(Game game, int leagueKey) => game.g_LeagueData.TryGetValue(leagueKey, out LeagueData? league) ? league : null;

    private static float StadiumSize(short club) => StadiumData.GetSize(Club.GetStadiumDataID(club));

    /// <summary>The division's mean of the clubs' data-file average crowds; 0 for a division without clubs.</summary>
    public static int CalcLeagueAveAttendance(int leaguedataid)
    {
        LeagueData? league = League(World, leaguedataid);
        if (league == null || league.NumTeams == 0) return 0;
        int n = Math.Min(league.NumTeams, league.ClubIDs.Count), sum = 0;
        for (int i = 0; i < n; i++) sum += Club.GetAverageAttendance(league.ClubIDs[i]);
        return sum / league.NumTeams;
    }

    /// <summary>A ticket at the club: r⁴ × L³ × (r / L)⁴ / 1.4 × 10¹², with r the club's rating and L its division's.</summary>
    public static int CalcClubTicketPrice(int clubid, DateTime thedate)
    {
        short club = (short)clubid;
        float r = Club.GetAverageRatingPrecise(club);
        int l = LeagueData.GetRatingQuick(Club.GetLeagueDataIdQuick(club));
        double a = Math.Pow(r, 4);
        double b = Math.Pow(l, 3);
        float ratio = r / l;
        double c = Math.Pow(ratio, 4);
        return Truncate((float)(a * b * c / 1_400_000_000_000d));
    }

    /// <summary>
    /// The crowd of one fixture: most of the home club's usual crowd (all of it beyond 90 % of the stadium
    /// is lost) and a tenth of the away club's, as far as free seats allow; never more than the stadium.
    /// </summary>
    public static int CalcMatchAttendance(int homeID, int awayID, DateTime thedate)
    {
        Game game = World;
        short home = (short)homeID;
        float size = StadiumSize(home);
        float h = Club.GetAverageAttendance(home);
        float a = Club.GetAverageAttendance((short)awayID);
        float k = Draw(game, 85, 90) / 100f;

        float free = size - h;
        float away = 0.1 * a > free ? free : 0.1f * a;
        away *= k;
        float homeShare = h > 0.9f * size ? 0.9f * size : h * k;
        int n = Truncate(away + homeShare);
        return n > size ? Truncate(size) : n;
    }

    /// <summary>The club's home crowd: most of its usual crowd plus a tenth of its division's average, within the stadium.</summary>
    public static int CalcClubAttendance(int clubid, DateTime thedate)
    {
        Game game = World;
        short club = (short)clubid;
        float size = StadiumSize(club);
        float h = Club.GetAverageAttendance(club);
        float m = CalcLeagueAveAttendance(Club.GetLeagueDataId(club));
        float k = Draw(game, 85, 90) / 100f;

        float extra = Math.Min(0.1f * m, size - h);
        float baseCrowd = h > 0.9f * size ? 0.9f * size : h * k;
        return Truncate(Math.Min(extra + baseCrowd, size));
    }

    /// <summary>
    /// The crowd the club could draw: twice its usual one, and more when it now plays above the division
    /// it started in. The stadium builder shows it.
    /// </summary>
    public static int CalcClubPotentialAttendance(int clubid, DateTime thedate)
    {
        Game game = World;
        short club = (short)clubid;
        if (thedate == DateTime.MinValue) thedate = game.CurrentDate;
        float r = Club.GetAverageRatingPrecise(club);
        int l = LeagueData.GetRating(Club.GetLeagueDataId(club));
        int t = LeagueData.GetTopLeagueRatingQuick();
        float factor = 1f;
        if (Club.GetDivision(club, thedate) < Club.GetStartDivision(club))
        {
            float own = r / l;
            float league = (float)l / t;
            factor = 1f + 0.5f * (float)(Math.Pow(own, 2) * Math.Pow(league, 2));
        }
        float twice = (float)Math.Round(2.0 * Club.GetAverageAttendance(club), MidpointRounding.ToEven);
        return Truncate(factor * twice);
    }

    /// <summary>Weekly sponsorship: (r / 92)²⁰ × 120,000,000 / L / (division + 1) × 0.8.</summary>
    public static int CalcSponsorshipMoney(int clubid, DateTime thedate)
    {
        short club = (short)clubid;
        float r = Club.GetAverageRatingPrecise(club);
        int l = LeagueData.GetRatingQuick(Club.GetLeagueDataIdQuick(club));
        int d = Club.GetDivision(club);
        float power = (float)Math.Pow(r / 92f, 20);
        float money = power * 120_000_000f / l / (d + 1) * 0.8f;
        return Truncate(money);
    }

    /// <summary>
    /// Weekly television money, by the club's division against the best division of the world, the club
    /// against its division, and its country's best division against the world's best. Club 0 is the
    /// managed club; −1 when there is none.
    /// </summary>
    public static int CalcWeeklyTvMoney(int clubid, DateTime thedate)
    {
        Game game = World;
        short club = OrManagedClub(game, clubid);
        if (club == 0) return -1;

        short recorded = Club.GetLeagueDataIdQuick(club);
        int country = League(game, recorded)?.AssociationID ?? int.MinValue;
        (float best, float countryBest) = DivisionBests(game, country);

        int l = LeagueData.GetRatingQuick(recorded);
        if (countryBest == 0f) countryBest = Math.Max(best, l);
        int t = TopDivisionRating();
        float r = Club.GetAverageRatingPrecise(club);
        int d = Club.GetDivision(club);

        float leagueRatio = (float)l / t, clubRatio = r / l, countryRatio = countryBest / best;
        double x = Math.Pow(leagueRatio, 18) * 50_000_000d / (d + 1);
        double y = Math.Pow(clubRatio, 4);
        double z = Math.Pow(countryRatio, 6);
        return Truncate(z * (y * x)) / 52;
    }

    /// <summary>
    /// A season's season-ticket money: a fifth of the crowd at three quarters of the ticket price for each
    /// home game of the division. Club 0 is the managed club. Draws once for the managed club, three
    /// times for any other.
    /// </summary>
    public static int CalcSeasonTicketSales(int clubid, DateTime thedate)
    {
        Game game = World;
        short club = OrManagedClub(game, clubid);
        LeagueData? league = League(game, Club.GetLeagueDataIdQuick(club));
        int homeGames = league == null ? 0 : (league.NumTeams - 1) * league.NumRounds / 2;

        if (club != ManagedClubID(game)) CalcClubAttendance(club, game.CurrentDate);
        Draw(game);
        float crowd = Club.GetAttendance(club, game.CurrentDate);
        float price = CalcClubTicketPrice(club, game.CurrentDate);
        return homeGames * Truncate(crowd / 100f * 20f * (price / 100f * 75f));
    }

    /// <summary>The chairman's money: six or seven times the season tickets, and that again when the owners are rich.</summary>
    public static int CalcChairmanInjection(int clubid, DateTime thedate)
    {
        Game game = World;
        int s = CalcSeasonTicketSales(clubid, thedate);
        s = unchecked(s * (Draw(game) % 2 + 6));
        if (Club.GetRichOwners((short)clubid)) s = unchecked(s * (Draw(game) % 2 + 6));
        return s;
    }

    /// <summary>
    /// The balance a club starts with: its projected season income less its yearly wage budget. Draws as
    /// the chairman's money does before it (the values are not used), then those of the two figures.
    /// </summary>
    public static int CalcStartBalance(int clubid, DateTime thedate)
    {
        Game game = World;
        short club = (short)clubid;
        CalcSeasonTicketSales(club, thedate);
        Draw(game);
        if (Club.GetRichOwners(club)) Draw(game);
        // Both figures read the club's season off the calendar and the divisions' best ratings: each worked
        // out once, not twice.
        using Club.ScheduleScope schedules = Club.RememberSchedules();
        using DivisionRatingScope ratings = RememberDivisionRatings();
        double income = Club.GetSeasonProfits(club, true);
        return Truncate(income - GetWageBudget(club, true));
    }

    /// <summary>
    /// Six tenths of the projected income, and, except in the career's first season without a takeover,
    /// a fifth of the managed club's balance (not in a takeover's yearly figure). Weekly is a 52nd.
    /// </summary>
    public static double GetWageBudget(int clubid, bool annual)
    {
        Game game = World;
        double p = Club.GetSeasonProfits((short)clubid, true);
        ManagedClub? managed = game.GetCurrentUserClub();
        bool takeover = game.jobApplicationManager.midSeasonTakeover;
        string firstSeason = managed == null ? "" : Association.GetFirstSeasonDetails(Club.GetCountryDataID(managed.ClubID)).SeasonID;
        bool first = managed != null && string.Equals(game.g_season.SeasonID, firstSeason, StringComparison.Ordinal);

        if (first && !takeover) return annual ? 0.6 * p : 0.6 * p / 52;
        double balance = managed?.Balance ?? 0;
        if (!annual) return (0.6 * p + 0.2 * balance) / 52;
        return takeover ? 0.6 * p : 0.6 * p + 0.2 * balance;
    }

    /// <summary>
    /// Eight tenths of the managed club's money: its balance once the manager has had more than 14 games
    /// there or took over in mid-season, else the balance it started the season with. Without a manager
    /// profile, of the start balance the formulas give.
    /// </summary>
    public static double GetTransferBudget(int clubid)
    {
        Game game = World;
        ManagerProfile? profile = game.ManagedProfile;
        if (profile == null) return 0.8 * CalcStartBalance(clubid, game.CurrentDate);
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed == null) return 0;
        bool balance = game.jobApplicationManager.midSeasonTakeover || profile.GetGamesPlayedCurrentClub() > 14;
        return 0.8 * (balance ? managed.Balance : managed.StartBalance);
    }

    /// <summary>The projected season result plus what the wage bill leaves of the wage budget.</summary>
    public static double GetExpectedProfit(int clubid)
    {
        short club = (short)clubid;
        double result = Club.GetSeasonProfits(club, false);
        int wages = unchecked(52 * Club.GetPlayerWages(club));
        return result + (wages - GetWageBudget(club, true));
    }

    /// <summary>
    /// The managed club's league prize for its final position (1 the champion), by the division's size
    /// and rating; at least 10,000. Goes to the balance only, not the budgets.
    /// </summary>
    public static int AwardPrizeMoney4League(int position)
    {
        Game game = World;
        ManagedClub? managed = game.GetCurrentUserClub();
        if (managed == null) return 0;
        short club = managed.ClubID;
        LeagueData? league = League(game, Club.GetLeagueDataId(club));
        if (league == null || league.NumTeams == 0)
        {
            Debug.LogError("Economy::AwardPrizeMoney4League() - club " + club + " is in no league");
            return 0;
        }
        int n = league.NumTeams;
        float ratio = LeagueData.GetRating(league.LeagueID) / 99f;
        int d = Club.GetDivision(club);
        int q = d == 4 ? 10 : d + 1;
        double x = (n - position + 1) * Math.Pow(ratio, 15) / n * 200_000_000d / q;
        float amount = Math.Max((float)x, 10_000f);

        BalanceSheet? sheet = CurrentSheet(managed);
        if (sheet != null) sheet.PrizeMoney += amount;
        managed.Balance += amount;
        return Truncate(amount);
    }

    /// <summary>
    /// The managed club's prize for a domestic cup tie won, by the cup's rating, the world's best division
    /// and the clubs left (1 after the final); 10,000 unposted for a cup rated below 1. The club argument
    /// is not read: the prize always goes to the managed club.
    /// </summary>
    public static int AwardPrizeMoney4Cup(int clubid, DateTime thedate, int rating, int numTeams)
    {
        if (rating < 1) return 10_000;
        // The clubs left after a won tie are at least 1; fewer would post an endless or negative prize.
        if (numTeams < 1)
        {
            Debug.LogError("Economy::AwardPrizeMoney4Cup() - no prize for " + numTeams + " clubs left in the cup");
            return 0;
        }
        float cup = rating / 99f;
        float top = LeagueData.GetTopLeagueRating() / 99f;
        double amount = cup * Math.Pow(top, 4) * 4_200_000d / numTeams;
        PostPrize(amount);
        return Truncate(amount);
    }

    /// <summary>The managed club's continental prize for a stage (see <see cref="GetContCupPrizeMoneyIndex"/>); 0 for an unknown competition.</summary>
    public static int AwardPrizeMoneyForContinentalCompetition(int clubid, int compid, DateTime thedate, int index)
    {
        double[]? table = PrizeTable(compid);
        int amount = 0;
        if (table != null && index >= 0 && index < table.Length) amount = Truncate(table[index]);
        else if (table != null) Debug.LogError("Economy::AwardPrizeMoneyForContinentalCompetition() - no stage " + index + " in competition " + compid);
        PostPrize(amount);
        return amount;
    }

    /// <summary>The prize table index of a stage code ("GROUP", "WINNER" ...); 0 for an unknown competition, −1 for a code it lacks.</summary>
    public static int GetContCupPrizeMoneyIndex(int compID, string code)
    {
        IReadOnlyDictionary<string, int>? stages = compID switch
        {
            0 => Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_CHAMPIONS,
            1 => Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_EUROPA,
            2 => Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_LIB,
            3 => Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_AFC,
            4 => Constants.CONST_CONTINENTAL_CUP_PRIZE_INDEX_COPA_SUD,
            _ => null,
        };
        if (stages == null) return 0;
        if (stages.TryGetValue(code, out int index)) return index;
        // Awarding a stage the competition lacks must not pay the first stage's prize.
        Debug.LogError("Economy::GetContCupPrizeMoneyIndex() - competition " + compID + " has no stage " + code);
        return -1;
    }

    private static double[]? PrizeTable(int compid) => compid switch
    {
        0 => Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_CHAMPIONS,
        1 => Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_EUROPA,
        2 => Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_LIB,
        3 => Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_AFC,
        4 => Constants.CONST_CONTINENTAL_CUP_PRIZE_MONEY_COPA_SUD,
        _ => null,
    };

    // A cup or continental prize: onto this week's sheet, then into the balance and the transfer budget.
    private static void PostPrize(double amount)
    {
        ManagedClub? managed = World.GetCurrentUserClub();
        if (managed == null) return;
        BalanceSheet? sheet = CurrentSheet(managed);
        if (sheet != null) sheet.PrizeMoney += amount;
        Helpers.AddToBudgets(amount);
    }

    private static BalanceSheet? CurrentSheet(ManagedClub managed)
    {
        int i = managed.CurrentBalanceSheet;
        if (i >= 0 && i < managed.BalanceSheet.Count) return managed.BalanceSheet[i];
        Debug.LogError("Economy - the managed club has no current balance sheet (" + i + " of " + managed.BalanceSheet.Count + ")");
        return null;
    }
}
