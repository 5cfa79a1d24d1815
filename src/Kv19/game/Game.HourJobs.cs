using System.Collections;
using System.Globalization;

namespace kv19;

// The hour table of the day loop: the one job each hour of day runs.
public partial class Game
{
    /// <summary>The job of the hour of day; yields the thread hops the job makes.</summary>
    private IEnumerator RunHourJob(int hour)
    {
        switch (hour)
        {
            case 0:
                if (CurrentDate.Day == 1 && CurrentDate.Month == 1)
                {
                    Player.RefreshPlayerCachedRatings();
                    Player.RefreshPlayerHappiness();
                }
                if (CurrentDate.Day == 1 && CurrentDate > StartDate.AddSeconds(2419200))
                {
                    // The month's team and the season's mostly read the same division: its clubs' seasons are
                    // walked once for both. Nothing between the two changes a fixture.
                    using (Club.RememberSchedules())
                    {
                        TeamOfTheMonth(false);
                        TeamOfTheSeason(true);
                    }
                    yield return Hop.ToBackground;
                }
                break;
            case 1:
                if (CurrentDate.Day == 1)
                {
                    BringSeasonsUpToDate();
                    yield return Hop.ToBackground;
                    yield return Hop.ToMain;
                    Messages.CleanupInbox();
                    yield return Hop.ToBackground;
                }
                ContinentalCheck();
                if (CurrentDate.DayOfWeek == DayOfWeek.Saturday) SaturdayAccounts();
                break;
            case 2:
                SeasonLogHealthCheck();
                break;
            case 6:
                stopLooping = RunManagerHourJobs();
                if (stopLooping) nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                break;
            case 7:
                stopLooping = Player.Process();
                if (CurrentDate.Date == Player.GetNextContractExpiryWarningDate())
                    stopLooping = Player.CreatePlayerContractWarnings() || stopLooping;
                Player.ProcessUnmanagedClubsPlayerContracts();
                Player.ProcessFreeAgents();
                if (stopLooping) nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                break;
            case 8:
                stopLooping = Scouting.Process();
                stopLooping = Physio.Process() != 0 || stopLooping;
                yield return Hop.ToBackground;
                if (stopLooping) nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                break;
            case 9:
                stopLooping = Transfers.Process();
                SquadHealthCheck();
                stopLooping2 = Staff.ProcessTransfers();
                if (stopLooping || stopLooping2) nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                YearlyLeagueFinances();
                break;
            case 10:
                YouthAcademy.Process();
                Training.Process();
                MoraleStep();
                break;
            case 11:
                MatchBuildUp();
                break;
            case 12:
                Debug.Log("Game::Continue()  -  checking if cup should be drawn");
                DomesticCupDraws();
                if (LastTransferWindowDayRun()) stopLooping = true;
                break;
            case Constants.CONST_CONTINENTAL_CUP_DRAW_HOUR_OF_DAY:
                ContinentalDraws();
                if (LastTransferWindowDayRun()) stopLooping = true;
                break;
            case 23:
                // The window's last run never stops the loop by itself.
                LastTransferWindowDayRun();
                break;
        }
    }

    // Hours 12, 20 and 23: the market runs again on the last day of the user's window, so late deals go through.
    private bool LastTransferWindowDayRun()
    {
        short assoc = (short)(ManagedClub is { Length: > 0 } clubs && clubs[0] != null ? clubs[0].AssociationID : -1);
        if (!Transfers.isLastDayOfTransferWindow(assoc, CurrentDate)) return false;
        Debug.Log("Game::continue() - managed country transfer window closes within 24 hrs - running transfers");
        return Transfers.Process();
    }

    // Hour 1: a continental group draw or play-off draw the user's club is waiting for stops the loop on it.
    private void ContinentalCheck()
    {
        int currentMonth = CurrentDate.Month, startDay = 1;
        short user = GetCurrentUserClubID();
        foreach (ContinentalComp comp in g_continentalCompetitions.Values)
        {
            // The fourth round is the play-off's return legs. The qualifiers count 2 rounds in NumRounds (the
            // play-off draw raises only CurrentRound), so the rounds the cup holds give the day.
            if (comp.competitionid == 0 || comp.competitionid == 1)
                startDay = comp.qualifiers is { Turn.Count: 4 } q ? q.Turn[3].Date.Day + 1 : 0;
            if (comp.startmonth == currentMonth + 1 && CurrentDate.Day == startDay && comp.clubs.Contains(user)
                && comp.Status == ContinentalCompStatus.GroupStage)
            {
                nextScreen = Constants.CUP_DRAW_SCREEN;
                competition = comp;
                stopLooping = true;
            }
            else if (comp.qualifiers != null && comp.qualifiers.InCup.Contains(user) && comp.Status == ContinentalCompStatus.AwaitingPlayoffDraw)
            {
                comp.DrawPlayoffRound(g_season.SeasonID);
                nextScreen = Constants.CUP_DRAW_SCREEN;
                comp.qualifiers.CurrentRound = 2;
                cup = comp.qualifiers;
                stopLooping = true;
            }
        }
    }

    // Hour 9: each division's clubs by profit are worked out again a year after the last time. Each club's
    // profit reads its season's home games and the divisions' best ratings: the clubs of every division due
    // have their home games counted in one walk of the season (the walk costs the same for one club or all).
    private void YearlyLeagueFinances()
    {
        List<int>? due = null;
        foreach (KeyValuePair<int, DateTime> kv in g_LeagueFinanceSchedule)
            if (kv.Value <= CurrentDate) (due ??= new List<int>()).Add(kv.Key);
        if (due == null) return;
        using Club.ScheduleScope schedules = Club.RememberSchedules();
        using Economy.DivisionRatingScope ratings = Economy.RememberDivisionRatings();
        var clubs = new List<short>();
        foreach (int id in due)
            if (g_LeagueData.TryGetValue(id, out LeagueData? league)) clubs.AddRange(league.ClubIDs);
        Club.RememberHomeGamesOf(clubs);
        foreach (int id in due)
        {
            g_LeagueFinances[id] = League.GetClubsByProfits(id);
            g_LeagueFinanceSchedule[id] = g_LeagueFinanceSchedule[id].AddYears(1);
        }
    }

    // Hour 10: the expected games and the morale step of one 28th of the squad a day, while the season runs.
    private void MoraleStep()
    {
        short club = GetCurrentUserClubID();
        if (club == 0 || CurrentDate.Day > 28) return;
        if (CurrentDate > g_season.Schedule.GetLastMatchDateForCountry(ManagedCountry)) return;
        // Every player's games are read off the club's season: it is walked once, not once a player.
        using Club.ScheduleScope schedules = Club.RememberSchedules();
        if (g_playersExpectedGames == null || CurrentDate.Day == 20) g_playersExpectedGames = Club.CalculateExpectedNumGames(club);
        Club.ProcessClubMorale(club, MoraleGroup(Club.GetPlayers(club), CurrentDate.Day));
    }

    /// <summary>
    /// The squad's players whose morale is looked at on the day: ids with the same remainder of 28 as the
    /// day, so ids that are multiples of 28 come up on day 28 and every player has a day.
    /// </summary>
    public static List<int> MoraleGroup(List<int> squad, int day)
    {
        var group = new List<int>();
        foreach (int p in squad)
            if (p % 28 == day % 28) group.Add(p);
        return group;
    }

    /// <summary>Whether the squad trains today: no fixture ahead, or the next one falls on another day.</summary>
    public bool TrainsToday(NextFixtureInfo? next) => next == null || next.date.DayOfYear != CurrentDate.DayOfYear;

    // Hour 11: training injuries away from match days, the preview that stops the loop, media questions
    // and the mid-season progress message.
    private void MatchBuildUp()
    {
        short club = GetCurrentUserClubID();
        NextFixtureInfo? nextFix = GetNextFixture(club);
        if (TrainsToday(nextFix)) Training.randomlyInjuryPlayerTraining();
        if (nextFix?.fixture != null)
        {
            double hours = (nextFix.fixture.Time - CurrentDate).TotalHours;
            if (hours >= 0 && hours < 12)
            {
                Club.CreatePreviewMatchMessage(nextFix.fixture);
                stopLooping = true;
            }
        }
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.LowBalance, null, -1, -1, -1, -1);
        RandomEvent.SendMediaQuestion(RandomEvent.QuestionType.Discipline, null, -1, -1, -1, -1);
        DateTime mid = Transfers.GetMidSeasonTransferWindowDate(CurrentDate, (short)ManagedCountry);
        if (mid != DateTime.MinValue && mid.Day == CurrentDate.Day && mid.Month == CurrentDate.Month) sendUserProgressMessage();
        if (stopLooping || stopLooping2) nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
        stopLooping = Matchday.BuildUpProcess() || stopLooping;
    }

    // Hour 12: the main cups draw on Sundays and the league cups on Thursdays; a draw of the user's country
    // with more than two clubs left stops the loop on it.
    private void DomesticCupDraws()
    {
        DayOfWeek day = CurrentDate.DayOfWeek;
        if ((day != DayOfWeek.Sunday && day != DayOfWeek.Thursday) || GetCurrentUserClubID() == 0) return;
        foreach (Cup c in g_season.Cups.ToArray())
        {
            if (!c.DrawIsDue) continue;
            if (!((c.CompetitionID == 0 && day == DayOfWeek.Sunday) || (c.CompetitionID == 1 && day == DayOfWeek.Thursday))) continue;
            Cup.DrawNextRound(c.AssocID, g_season, c);
            if (c.AssocID == ManagedCountry && c.InCup.Count > 2)
            {
                stopLooping = true;
                nextScreen = Constants.CUP_DRAW_SCREEN;
                cup = c;
            }
        }
    }

    // Hour 20: group-stage ends, knockout and play-off draws, and first starts of continental competitions.
    private void ContinentalDraws()
    {
        short user = GetCurrentUserClubID();
        foreach (var (id, comp) in g_continentalCompetitions.ToArray())
        {
            string sid = id.ToString(CultureInfo.InvariantCulture);
            switch (comp.Status)
            {
                case ContinentalCompStatus.GroupStageComplete:
                    Debug.Log("Game::Continue() - the group stage of continental comp [" + sid + "] is complete, creating the knockout stage...");
                    ContinentalComp.DrawCupFromGroups(id);
                    break;
                case ContinentalCompStatus.AwaitingCupDraw:
                    Debug.Log("Game::Continue() - next round of the knockout cup draw is due for continental comp id [" + sid + "]");
                    ContinentalComp.DrawNextRound(id, g_season.SeasonID, comp.CurrentCupTurnID);
                    break;
                case ContinentalCompStatus.AwaitingPlayoffDraw:
                    comp.DrawPlayoffRound(g_season.SeasonID);
                    break;
                case ContinentalCompStatus.NotInitialised:
                    Debug.Log("Game::Continue() - continental comp [" + sid + "] needs initialising...");
                    if (id != 4)
                    {
                        // The competition's own continent's season, not whichever country was set up last.
                        string s = ContinentalComp.GetSeasonIDForStart(id, CurrentDate);
                        if (s.Length > 0) comp.Init(s);
                    }
                    if (comp.clubs.Contains(user) && comp.Status == ContinentalCompStatus.GroupStage)
                    {
                        nextScreen = Constants.CUP_DRAW_SCREEN;
                        competition = comp;
                        stopLooping = true;
                    }
                    break;
            }
        }
    }
}
