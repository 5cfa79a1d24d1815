using System.Globalization;

namespace kv19;

// The market's work: vacancy runs every six weeks, applications answered a few days later, candidate
// clubs for approaches, and taking a job.
public partial class JobApplicationManager
{
    /// <summary>How long a club offered or listed stays out of new vacancies and offers.</summary>
    public const int BlockMonths = 6;
    public const int VacancyDays = 42;
    /// <summary>An acceptance older than this stays in the inbox through a vacancy run.</summary>
    public const int AcceptanceDays = 21;
    public const int DrawsPerVacancy = 11;
    /// <summary>Taking a job after the club left has played more league games than this is a mid-season takeover.</summary>
    public const int TakeoverGames = 20;

    private static Game World => Game.instance ?? throw new InvalidOperationException("JobApplicationManager - no game is loaded");

    /// <summary>
    /// The highest rating of a club that would take the manager on: the user's squad strength, an eighth
    /// more or less as the results confidence goes from 50 to 100 or to 0.
    /// </summary>
    public float GetJobOfferUpperLimit(float confidence)
    {
        float own = Club.GetAverageRatingPrecise(World.GetCurrentUserClubID());
        return (float)((confidence / 100f - 0.5) * (0.25 * own) + own);
    }

    /// <summary>The club would appoint the manager: its squad is no stronger than his limit.</summary>
    public bool MakeJobDecision(int clubID)
    {
        double results = World.ManagedProfile?.resultsConfidence ?? 50;
        return GetJobOfferUpperLimit((float)results) >= Club.GetAverageRatingPrecise((short)clubID);
    }

    /// <summary>Applies to a club: the answer, acceptance or rejection, arrives in the inbox 3 to 9 days later (one draw).</summary>
    public void ApplyForJob(int clubID)
    {
        Game game = World;
        appliedClubs.Add(clubID);
        bool accepted = MakeJobDecision(clubID);
        int days = game.Random.GetRand(3, 9);
        short type = (short)(accepted ? Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_ACCEPT : Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECT);
        game.ScheduleMessage(new object?[] { type, (short)clubID }, game.CurrentDate.AddDays(days));
    }

    /// <summary>Records a club offered to the manager, so it is not offered again for six months.</summary>
    public void AddRandomOffer(int clubID, DateTime date) => prevClubs[clubID] = date;

    /// <summary>
    /// Clubs that might approach the manager, in the chosen countries' club order: rated above the rating
    /// and below his limit, never managed by him, no rival of his club, not offered or listed lately.
    /// </summary>
    public List<int> GetRandomOffer(int rating)
    {
        Game game = World;
        float limit = GetJobOfferUpperLimit((float)(game.ManagedProfile?.resultsConfidence ?? 50));
        short user = game.GetCurrentUserClubID();
        var career = game.ManagedProfile?.CareerHistory;
        var result = new List<int>();
        foreach (int country in game.ChosenCountries)
            foreach (short club in Association.GetClubList(country))
            {
                byte r = Club.GetAverageRating(club);
                if (r <= rating || !(r < limit)) continue;
                if (career != null && career.ContainsKey(club)) continue;
                if (Club.AreRivals(user, club) || prevClubs.ContainsKey(club)) continue;
                result.Add(club);
            }
        return result;
    }

    /// <summary>
    /// A vacancy run: the last run's vacancies retire, then each country lists up to four clubs, 0 to 2 per
    /// division drawn among all but its least valuable club; the next run is six weeks on and the inbox
    /// says so. A division without clubs is passed over.
    /// </summary>
    public void GenerateVacancies(List<int> countries)
    {
        Game game = World;
        RemoveClubs();
        short user = game.GetCurrentUserClubID();
        var career = game.ManagedProfile?.CareerHistory;
        foreach (int country in countries)
        {
            int listed = 0;
            Dictionary<int, List<short>>? divisions = null;
            foreach (LeagueData league in game.g_LeagueData.Values)
            {
                if (league.AssociationID != country) continue;
                int n = game.Random.GetRand(0, 2);
                // Ranking a division by squad value is the run's dearest step; a division drawing no vacancy skips it.
                if (n == 0 || listed > countryLimit - 1) continue;
                // Each club's division is found once a country, not once for every division ranked.
                divisions ??= League.GetClubsByDivision(country);
                List<short> clubs = divisions.TryGetValue(league.Division, out var members) ? League.RankByValue(members) : new List<short>();
                if (clubs.Count == 0) continue;
                for (int v = 0; v < n && listed <= countryLimit - 1; v++)
                {
                    for (int attempt = 0; attempt < DrawsPerVacancy; attempt++)
                    {
                        short club = clubs[game.Random.GetRand(clubs.Count - 1)];
                        if (prevClubs.ContainsKey(club) || currentClubs.ContainsKey(club) || club == user
                            || (career != null && career.ContainsKey(club)))
                            continue;
                        currentClubs[club] = country;
                        listed++;
                        break;
                    }
                }
            }
        }
        nextVacancies = nextVacancies.AddDays(VacancyDays);
        Messages.Add(Constants.CONST_MESSAGE_TYPE_NEW_JOBS_AVAILABLE);
    }

    /// <summary>
    /// Retires the listed vacancies into the blocked clubs (dated today), drops acceptances under three
    /// weeks old from the inbox, and forgets clubs blocked more than six months ago, applications included.
    /// </summary>
    public void RemoveClubs()
    {
        Game game = World;
        DateTime today = game.CurrentDate;
        if (game.GetCurrentUserClub() != null) InboxScreen.DeleteOldJobOffers();
        foreach (int club in currentClubs.Keys)
            prevClubs.TryAdd(club, today);
        currentClubs.Clear();

        DateTime oldest = today.Date.AddMonths(-BlockMonths);
        var expired = new List<int>();
        foreach (var (club, date) in prevClubs)
            if (date.Date < oldest) expired.Add(club);
        foreach (int club in expired)
        {
            prevClubs.Remove(club);
            appliedClubs.RemoveAll(c => c == club);
        }
    }

    /// <summary>
    /// The club an approach offers: one drawn among the candidates at the user's club rating, or failing
    /// that up to four points lower, and recorded as offered; 0 when there is none (the dialog closes).
    /// The draw never picks the last candidate of a longer list.
    /// </summary>
    public int PickJobOffer()
    {
        Game game = World;
        short user = game.GetCurrentUserClubID();
        int rating = Club.GetAverageRating(user);
        List<int> list = new();
        for (int lower = 0; lower <= 4 && list.Count == 0; lower++)
        {
            list = GetRandomOffer(rating - lower);
            list.Remove(user);
        }
        if (list.Count == 0) return 0;
        int club = list[game.Random.GetRand(list.Count - 1)];
        AddRandomOffer(club, game.CurrentDate);
        return club;
    }

    /// <summary>
    /// Takes the job at the club: a mid-season takeover when the club left has played more than 20 league
    /// games; the world's job change follows; the next applications open six months after the last limit.
    /// </summary>
    public void TakeJob(int clubID)
    {
        Game game = World;
        short current = game.GetCurrentUserClubID();
        if (Club.GetNumberOfLeagueGamesPlayed(current) > TakeoverGames) midSeasonTakeover = true;
        game.TakeJobOffer(clubID, current);
        applicationLimit = applicationLimit.AddMonths(BlockMonths);
    }

    /// <summary>At most three clubs to offer at the end of a season, drawn among the candidates down to four points below the club's rating.</summary>
    public List<int> GenerateEndOfSeasonOffers()
    {
        Game game = World;
        int rating = Club.GetAverageRating(game.GetCurrentUserClubID());
        List<int> list = GetRandomOffer(rating);
        for (int retry = 0; retry < 5 && list.Count < 3; retry++)
            list = GetRandomOffer(rating - retry);
        if (list.Count < 4) return list;
        var picked = new List<int>(3);
        for (int i = 0; i < 3; i++)
        {
            int index = game.Random.GetRand(list.Count - 1);
            picked.Add(list[index]);
            list.RemoveAt(index);
        }
        return picked;
    }

    internal static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
