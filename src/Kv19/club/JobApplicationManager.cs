namespace kv19;

/// <summary>
/// The manager's job market (<c>Game.jobApplicationManager</c>): the vacancies listed now, the clubs
/// applied to, the clubs offered or listed before, the next dates of vacancies and applications, and
/// whether the current job was taken in mid-season.
/// </summary>
public partial class JobApplicationManager
{
    /// <summary>Most vacancies listed per country in one run.</summary>
    public const int countryLimit = 4;

    /// <summary>Clubs offered or listed before, with the date; such a club stays out for six months.</summary>
    public OrderedDictionary<int, DateTime> prevClubs = new();

    /// <summary>The vacancies listed now, with the country whose list shows them.</summary>
    public OrderedDictionary<int, int> currentClubs = new();

    public List<int> appliedClubs = new();

    /// <summary>The next vacancy run may come after this date.</summary>
    public DateTime nextVacancies;

    /// <summary>No vacancies and no applications before this date.</summary>
    public DateTime applicationLimit;

    /// <summary>The current job was taken after the club then managed had played more than 20 league games.</summary>
    public bool midSeasonTakeover;

    /// <summary>The record the save reader fills.</summary>
    public JobApplicationManager()
    {
    }

    /// <summary>A career's job market: the first vacancies and applications six months after its start.</summary>
    public JobApplicationManager(DateTime startDate)
    {
        applicationLimit = startDate.AddMonths(6);
        nextVacancies = applicationLimit;
    }

    /// <summary>Both the application limit and the next vacancy date are past.</summary>
    public bool ShouldGenerateVacancies()
    {
        DateTime now = (Game.instance ?? throw new InvalidOperationException("JobApplicationManager - no game is loaded")).CurrentDate;
        return applicationLimit < now && nextVacancies < now;
    }
}
