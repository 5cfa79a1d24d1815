namespace kv19;

/// <summary>
/// The state of the club the user manages and of no other club: money, the season's weekly balance
/// sheets, the season-start figures, the user's tactics, per-player status, shortlist and inbox. The
/// world keeps it in <c>Game.ManagedClub</c> at index <c>Game.g_currUser</c>. The save file keeps the
/// fields in this order.
/// </summary>
public partial class ManagedClub
{
    /// <summary>0 while the manager is unemployed.</summary>
    public short ClubID;

    /// <summary>2 (no association) while unemployed.</summary>
    public int AssociationID;

    public double StartBalance;
    public double Balance;

    /// <summary>Yearly.</summary>
    public double WageBudget;

    public double TransferBudget;

    /// <summary>The wage budget's share of both budgets, 0 to 1: the budget slider's position.</summary>
    public float BudgetSplit;

    /// <summary>This season's weekly sheets, oldest first.</summary>
    public List<BalanceSheet> BalanceSheet = new();

    public int CurrentBalanceSheet;
    public int TicketPrice;
    public int TvMoney;
    public int Attendance;
    public int StartWages;
    public float StartRating;
    public float StartPotential;
    public bool expectedCupFinal;
    public LeagueEconomy LeagueEconomy = new();
    public bool sacked;
    public bool ScoutKeepersWarned;
    public bool ScoutDefendersWarned;
    public bool ScoutMidfieldersWarned;
    public bool ScoutForwardsWarned;
    public int LatestCupRoundDrawn;
    public DateTime LatestFirstFixtureDate;
    public DateTime LatestSeasonStartDate;
    public DateTime LatestFixturePlayedDate;
    public cTactics currentTactics = new(cleanCopy: true);
    public OrderedDictionary<int, PlayerStatusInfo> PlayerStatus = new();
    public int TacticsSquadView;
    public OrderedDictionary<int, int> TrainingSession = new();
    public OrderedDictionary<int, PlayerShortlist> PlayerShortlist = new();
    public int MatchdayType = 1;
    public bool AssociationUpToDate;
    public int FacilityScore;
    public List<Message> messages = new();
}
