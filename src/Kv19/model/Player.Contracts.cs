namespace kv19;

/// <summary>
/// Carries the league and club factors through one contract generation or renewal run.
/// </summary>
public class PlayerContractHelper
{
    public const int MaxOneYearContractsPerClub = 3;

    private byte teamOneYearContractCount;
    private double leagueRatingMultiplier;
    private byte leagueStartMonth;
    private double teamRatingMultiplier;
    private byte teamAverageRating;

    public byte TeamOneYearContractCount { get => teamOneYearContractCount; set => teamOneYearContractCount = value; }
    public double LeagueRatingMultiplier { get => leagueRatingMultiplier; set => leagueRatingMultiplier = value; }
    public byte LeagueStartMonth { get => leagueStartMonth; set => leagueStartMonth = value; }
    public double TeamRatingMultiplier { get => teamRatingMultiplier; set => teamRatingMultiplier = value; }
    public byte TeamAverageRating { get => teamAverageRating; set => teamAverageRating = value; }

    public void SetupLeague(double leagueRatingMultiplier, byte leagueStartMonth)
    {
        this.leagueRatingMultiplier = leagueRatingMultiplier;
        this.leagueStartMonth = leagueStartMonth;
    }

    /// <summary>Sets the club factors and starts the club's count of one-year contracts afresh.</summary>
    public void SetupClub(double teamRatingMultiplier, byte teamAverageRating)
    {
        this.teamRatingMultiplier = teamRatingMultiplier;
        this.teamAverageRating = teamAverageRating;
        teamOneYearContractCount = 0;
    }
}

// Contracts and wages. Every contract of a league ends on the 1st of the month its season starts.
public static partial class Player
{
    /// <summary>The next day the user is warned about expiring contracts; process state, not saved.</summary>
    public static DateTime cachedNextContractExpiryWarningDate = DateTime.MinValue;

    private static Game GameNow => Game.instance ?? throw new InvalidOperationException("Player - no game is loaded");

    private static DateTime TodayOr(DateTime date) => date == DateTime.MinValue ? GameNow.CurrentDate : date;

    // ---- Wage formula -------------------------------------------------------------------------

    /// <summary>600000 × (rating / 99)^21, with a tenth from the potential while the player is still rising.</summary>
    public static double GetPlayerBasicValue(byte rating, bool isPeaked, int potential)
    {
        double own = 600000 * Math.Pow(rating / 99.0, 21);
        if (isPeaked) return own;
        return 0.9 * own + 0.1 * 600000 * Math.Pow(potential / 99.0, 21);
    }

    public static double GetPlayerSquadRoleMultiplier(byte rating, double teamRating) => rating / teamRating * 0.5 + 0.5;

    public static double GetTeamRatingMultiplier(int teamRating) => teamRating / 94.0;

    public static double GetLeagueRatingMultiplier(float leagueRating) => leagueRating / 89.0;

    public static double GetContractLengthMultiplier(int length) => (length - 1) / 40.0 + 1;

    /// <summary>The product of the five factors, truncated toward zero (no monetary rounding).</summary>
    public static int GenerateNewContractWages(double valueMultiplier, double squadRoleMultiplier, double teamRatingMultiplier,
        double divisionRatingMultiplier, double lengthMultiplier)
        => (int)(valueMultiplier * squadRoleMultiplier * teamRatingMultiplier * divisionRatingMultiplier * lengthMultiplier);

    /// <summary>The weekly wage: the factors' product, truncated, then rounded to a tidy amount.</summary>
    internal static int WageFormula(byte rating, int potential, bool inDecline, double teamAverage, double clubFactor,
        double leagueFactor, int length)
    {
        double basic = GetPlayerBasicValue(rating, inDecline, potential);
        double product = GetContractLengthMultiplier(length) * basic * GetPlayerSquadRoleMultiplier(rating, teamAverage)
            * clubFactor * leagueFactor;
        return Helpers.RoundMonetaryValue(Math.Truncate(product));
    }

    /// <summary>New-game wage: the data file's rating and the factors of the run.</summary>
    public static int GenerateInitialPlayerContractWage(PlayerData player, PlayerContractHelper factors, int length)
        => WageFormula(player.Rating, player.Potential, player.InDecline, factors.TeamAverageRating,
            factors.TeamRatingMultiplier, factors.LeagueRatingMultiplier, length);

    /// <summary>Renewal wage of a computer club: today's quick rating and the factors of the run.</summary>
    public static int GenerateNewContractWageForUnmanagedClub(int playerID, PlayerData player, PlayerContractHelper factors, int length)
        => WageFormula(GetRatingQuick(playerID), player.Potential, player.InDecline, factors.TeamAverageRating,
            factors.TeamRatingMultiplier, factors.LeagueRatingMultiplier, length);

    /// <summary>The wage a club would pay the player on a contract of that length.</summary>
    public static int GenerateNewContractWages(int playerID, short clubIdFrom, byte length)
    {
        PlayerData player = PlayerData.Get(playerID);
        double teamAverage = Club.GetAverageRating(clubIdFrom);
        double leagueFactor = LeagueData.GetRatingQuick(ClubLeagueID(clubIdFrom)) / 89.0;
        return WageFormula(GetRatingQuick(playerID), player.Potential, player.InDecline, teamAverage,
            teamAverage / 94, leagueFactor, length);
    }

    private static short ClubLeagueID(short clubID)
        => GameNow.g_ClubData.TryGetValue(clubID, out Club? club) ? club.LeagueID : (short)-1;

    /// <summary>Kept for the callers that set a transfer date; there is nothing to set.</summary>
    public static bool SetTransferDate(int playerID, DateTime date) => true;

    /// <summary>Stores a contract in the player record; nothing else.</summary>
    public static void CreateNewContract(int playerID, int wage, DateTime expiryDate)
    {
        PlayerData player = PlayerData.Get(playerID);
        player.ContractExpiryDate = expiryDate;
        player.ContractWage = wage;
    }

    // ---- Lengths ------------------------------------------------------------------------------

    /// <summary>New-game length 1..5 (1..3 from 32), at most three one-year contracts per club.</summary>
    public static int GenerateInitialPlayerContractLength(int playerID, PlayerData player, PlayerContractHelper factors)
    {
        int shortest = factors.TeamOneYearContractCount > PlayerContractHelper.MaxOneYearContractsPerClub - 1 ? 2 : 1;
        int longest = GetApproxAge(playerID) < 32 ? 5 : 3;
        int length = GameNow.Random.GetRand(shortest, longest);
        if (length == 1) factors.TeamOneYearContractCount++;
        return length;
    }

    /// <summary>Renewal length for a computer club; middle lengths are the most frequent.</summary>
    public static int GenerateNewContractLengthForUnmanagedClub(int playerID, int minimum)
    {
        int age = GetApproxAge(playerID);
        int lowest = Math.Max(minimum, age <= 22 ? 3 : 1);
        int top = age < 32 ? 5 : 3;
        float spread = (top + 1 - lowest) * (GameNow.Random.BellCurve(4) + 0.5f);
        return lowest + (int)spread;
    }

    // ---- Dates --------------------------------------------------------------------------------

    /// <summary>The month the league's season starts; −1 means the league of the user's club.</summary>
    private static byte LeagueStartMonth(int leagueID)
    {
        Game game = GameNow;
        if (leagueID == -1) leagueID = ClubLeagueID(game.GetCurrentUserClubID());
        if (game.g_LeagueData.TryGetValue(leagueID, out LeagueData? league) && league.SeasonOneStart is >= 1 and <= 12)
            return league.SeasonOneStart;
        // A contract date must still be computed for a club outside every league; August is when most seasons start.
        Debug.LogError("Player::GetNextContractExpiryDate() - no season start month for league " + leagueID);
        return 8;
    }

    /// <summary>The 1st of the league's start month after the date: this year before that month, else next year.</summary>
    public static DateTime GetNextContractExpiryDate(DateTime date, int leagueID)
    {
        date = TodayOr(date);
        int start = LeagueStartMonth(leagueID);
        return new DateTime(date.Month < start ? date.Year : date.Year + 1, start, 1);
    }

    /// <summary>A contract of n years ends on the n-th expiry date counted from the next one.</summary>
    public static DateTime ConvertContractYearsToDate(int years, DateTime date, int leagueID)
    {
        DateTime next = GetNextContractExpiryDate(date, leagueID);
        return new DateTime(next.Year + years - 1, next.Month, next.Day);
    }

    public static byte GetYearsLeftOnContract(int playerID)
        => (byte)(PlayerData.Get(playerID).ContractExpiryDate.Year - GetNextContractExpiryDate(DateTime.MinValue, -1).Year + 1);

    public static float GetYearsRemainingOnContract(int playerID)
        => (PlayerData.Get(playerID).ContractExpiryDate - GameNow.CurrentDate).Days / 365f;

    // ---- New game -----------------------------------------------------------------------------

    /// <summary>Loans by lending club: every running loan's player under the club that lent him, in history order.</summary>
    public static OrderedDictionary<short, List<int>> GetAllPlayersOnLoanByClub()
    {
        Game game = GameNow;
        var result = new OrderedDictionary<short, List<int>>();
        foreach (Transfer t in game.g_transferhistory)
        {
            if (t.LoanEndDate <= game.CurrentDate || t.PlayersIn is not { Length: > 0 }) continue;
            if (!result.TryGetValue(t.ClubIDOld, out List<int>? list))
            {
                list = new List<int>();
                result.Add(t.ClubIDOld, list);
            }
            list.Add(t.PlayersIn[0]);
        }
        return result;
    }

    /// <summary>Contracts for every player at a club at the start of a career; loanees get theirs from their parent club.</summary>
    public static void GeneratePlayerContracts()
    {
        Game game = GameNow;
        var loans = GetAllPlayersOnLoanByClub();
        var factors = new PlayerContractHelper();
        DateTime today = game.CurrentDate;

        foreach (LeagueData league in game.g_LeagueData.Values)
        {
            int sum = 0, count = 0;
            foreach (short clubID in league.ClubIDs)
            {
                if (game.g_ClubData.TryGetValue(clubID, out Club? c)) sum += c.AverageRating;
                count++;
            }
            int leagueAverage = count == 0 ? 0 : sum / count;
            factors.SetupLeague(leagueAverage / 89.0, league.SeasonOneStart);

            int startMonth = league.SeasonOneStart is >= 1 and <= 12 ? league.SeasonOneStart : 8;
            var firstOfStartMonth = new DateTime(today.Year, startMonth, 1);
            int baseYear = (today - firstOfStartMonth).TotalDays >= 55 ? today.Year + 1 : today.Year;

            foreach (short clubID in league.ClubIDs)
            {
                if (!game.g_ClubPlayer.TryGetValue(clubID, out ClubPlayer? squad)) continue;
                byte average = game.g_ClubData.TryGetValue(clubID, out Club? club) ? club.AverageRating : (byte)0;
                factors.SetupClub(average / 94.0, average);

                for (int i = 0, n = squad.NumPlys; i < n; i++)
                {
                    int pid = squad.players[i];
                    if (!game.g_PlayerData.TryGetValue(pid, out PlayerData? p) || p.OnLoan) continue;
                    GiveInitialContract(pid, p, factors, baseYear, startMonth);
                }
                if (loans.TryGetValue(clubID, out List<int>? lent))
                {
                    foreach (int pid in lent)
                    {
                        if (game.g_PlayerData.TryGetValue(pid, out PlayerData? p))
                            GiveInitialContract(pid, p, factors, baseYear, startMonth);
                    }
                }
            }
        }
    }

    private static void GiveInitialContract(int pid, PlayerData p, PlayerContractHelper factors, int baseYear, int startMonth)
    {
        int length = GenerateInitialPlayerContractLength(pid, p, factors);
        int wage = GenerateInitialPlayerContractWage(p, factors, length);
        CreateNewContract(pid, wage, new DateTime(baseYear + length, startMonth, 1));
    }

    // ---- Daily renewals of the computer clubs ---------------------------------------------------

    /// <summary>Hour 7: each league renews its computer clubs' contracts 300 days before its expiry date.</summary>
    public static void ProcessUnmanagedClubsPlayerContracts()
    {
        Game game = GameNow;
        DateTime today = game.CurrentDate;
        short userClub = game.GetCurrentUserClubID();
        var factors = new PlayerContractHelper();
        OrderedDictionary<short, List<int>>? loans = null;

        foreach (var entry in game.g_LeagueData)
        {
            LeagueData league = entry.Value;
            if ((GetNextContractExpiryDate(today, entry.Key) - today).Days != 300) continue;

            factors.SetupLeague(LeagueData.GetRatingQuick((short)entry.Key) / 89.0, league.SeasonOneStart);
            loans ??= GetAllPlayersOnLoanByClub();

            foreach (short clubID in league.ClubIDs)
            {
                if (clubID == userClub || !game.g_ClubPlayer.ContainsKey(clubID)) continue;
                byte average = Club.GetAverageRating(clubID);
                factors.SetupClub(average / 94.0, average);
                ProcessUnmanagedClubContracts(clubID, loans, factors);
            }
        }
    }

    /// <summary>
    /// Renews 99 in 100 of the club's players within a year of expiry (every one while the squad is no bigger
    /// than at the career's start; without a profile, 99 in 100), and its loanees out all but 1 in 500 (always
    /// when the contract would end during the loan). A player left unrenewed leaves at expiry.
    /// </summary>
    public static void ProcessUnmanagedClubContracts(short clubID, OrderedDictionary<short, List<int>> loans, PlayerContractHelper factors)
    {
        Game game = GameNow;
        DateTime today = game.CurrentDate;
        RNG rng = game.Random;

        if (game.g_ClubPlayer.TryGetValue(clubID, out ClubPlayer? squad))
        {
            // A club no bigger than it started the career keeps even the one in a hundred it would let go: it
            // buys only up to one past that size, and the free agents it let go piled up where few clubs look.
            bool full = game.getTransferProfile(clubID) is not { originalNumPlayers: > 0 } profile || squad.NumPlys > profile.originalNumPlayers;
            // Renewals do not change the squad list, so its length holds through the walk.
            for (int i = 0, n = squad.NumPlys; i < n; i++)
            {
                int pid = squad.players[i];
                if (!game.g_PlayerData.TryGetValue(pid, out PlayerData? p) || p.OnLoan) continue;
                if ((p.ContractExpiryDate - today).Days > 366) continue;
                if (rng.GetRand() % 100 != 0 || !full) Renew(pid, p, factors);
            }
        }

        if (!loans.TryGetValue(clubID, out List<int>? lent)) return;
        foreach (int pid in lent)
        {
            if (!game.g_PlayerData.TryGetValue(pid, out PlayerData? p)) continue;
            if ((p.ContractExpiryDate - today).Days > 366) continue;
            int loanIndex = game.g_transferhistory.FirstLoanIndex(pid, today);
            DateTime loanEnd = loanIndex >= 0 ? game.g_transferhistory[loanIndex].LoanEndDate : DateTime.MaxValue;
            bool renew = rng.GetRand() % 500 != 0 || p.ContractExpiryDate <= loanEnd;
            if (renew) Renew(pid, p, factors);
        }
    }

    private static void Renew(int pid, PlayerData p, PlayerContractHelper factors)
    {
        int length = GenerateNewContractLengthForUnmanagedClub(pid, 2);
        int wage = GenerateNewContractWageForUnmanagedClub(pid, p, factors, length);
        CreateNewContract(pid, wage, p.ContractExpiryDate.AddYears(length - 1));
    }

    // ---- The user's warnings ------------------------------------------------------------------

    /// <summary>The next of the 6-month, 1-month and 7-day warnings before the user's league's expiry date.</summary>
    public static DateTime GetNextContractExpiryWarningDate()
    {
        Game game = GameNow;
        DateTime now = game.CurrentDate;
        if (now.Date > cachedNextContractExpiryWarningDate)
        {
            DateTime expiry = GetNextContractExpiryDate(now, -1);
            DateTime[] candidates = { expiry.AddMonths(-6), expiry.AddMonths(-1), expiry.AddDays(-7) };
            foreach (DateTime d in candidates)
            {
                if (d > now)
                {
                    cachedNextContractExpiryWarningDate = d;
                    break;
                }
            }
        }
        return cachedNextContractExpiryWarningDate;
    }

    /// <summary>Posts the expiry warning when any of the user's players (loanees out included) has a contract ending on the next expiry date.</summary>
    public static bool CreatePlayerContractWarnings()
    {
        Game game = GameNow;
        DateTime expiry = GetNextContractExpiryDate(game.CurrentDate, -1);
        int days = (expiry.Date - game.CurrentDate.Date).Days;
        short userClub = game.GetCurrentUserClubID();

        var expiring = new ListInt();
        foreach (int pid in Club.GetPlayers(userClub)) AddIfExpiring(expiring, pid, expiry);
        foreach (int pid in Club.GetLoanedOutPlayers(userClub)) AddIfExpiring(expiring, pid, expiry);
        if (expiring.Count == 0) return false;

        byte unit, amount;
        if (days < 8)
        {
            unit = 2;
            amount = (byte)days;
        }
        else
        {
            unit = 4;
            amount = (byte)Math.Round(days / 30.0, MidpointRounding.ToEven);
        }
        Messages.Add(Constants.CONST_MESSAGE_PLAYER_CONTRACT_EXPIRY, expiring, unit, amount);
        return true;
    }

    private static void AddIfExpiring(ListInt list, int pid, DateTime expiry)
    {
        PlayerData? p = PlayerData.Find(pid);
        if (p != null && p.ContractExpiryDate.Date == expiry.Date) list.Add(pid);
    }
}
