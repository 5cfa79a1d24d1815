using System.Globalization;

namespace kv19;

// The month start: new seasons of the countries whose season begins now, the retirement wave, and
// continental competitions set up for the season they are about to begin in.
public partial class Game
{
    /// <summary>
    /// At 01:00 on the 1st: every chosen country whose top division starts this month closes its season
    /// log and starts its next season; the tables are rebuilt, then retirements and the continental
    /// set-ups follow. A due country without a season id is logged and passed over.
    /// </summary>
    public void BringSeasonsUpToDate()
    {
        int currentMonth = CurrentDate.Month;
        DateTime d = CurrentDate.AddHours(-2);
        bool first = true;
        foreach (int assoc in ChosenCountries.ToArray())
        {
            LeagueData? top = Association.GetTopDivision(assoc);
            if (top == null || top.SeasonOneStart != currentMonth) continue;
            List<string> ids = Association.GetAllSeasonIDsForDate(assoc, d);
            if (ids.Count == 0)
            {
                // A career started before the country's first season: that season, set up at the start,
                // begins this month and has nothing to close.
                if (Helpers.GetFirstOfMonthDate(Association.GetFirstSeasonDetails(assoc).StartDate) == Helpers.GetFirstOfMonthDate(CurrentDate))
                    continue;
                Debug.LogError("Game::BringSeasonsUpToDate() - country " + assoc.ToString(CultureInfo.InvariantCulture)
                    + " has no season on " + d.ToString("s", CultureInfo.InvariantCulture) + "; its next season cannot start");
                continue;
            }
            string s = ids[^1];
            if (Season.SeasonLogExists(assoc, s)) Season.ProcessSeasonLog(assoc, Season.CreateOrGetSeasonLog(assoc, s));
            string n = Season.GetNextSeasonID(s);
            short club = GetCurrentUserClubID();
            if (ManagedProfile != null && ManagedProfile.CareerHistory.TryGetValue(club, out CareerEntry? entry)
                && !entry.seasonHistory.ContainsKey(n))
                entry.seasonHistory[n] = new SeasonHistory();
            int year = Association.GetSeasonStartDate(assoc, s).Year;
            if (g_TeamOfTheMonth.TryGetValue(year, out BestTeamDictionary? team)) Messages.Add(Constants.CONST_MESSAGE_TYPE_TEAM_SEASON, team);
            Season.Init(n, g_season, assoc, Association.GetSeasonStartDate(assoc, n), false);
            if (first)
            {
                first = false;
                NumSeasonsPlayed++;
                NumSeasonsPlayedThisSave++;
                TrackCustomEvent(NumSeasonsPlayedThisSave, NumSeasonsPlayed, "SeasonComplete");
                if (NumSeasonsPlayedThisSave == 10) SeasonMilestone("TenthSeasonComplete");
                else if (NumSeasonsPlayedThisSave == 5) SeasonMilestone("FifthSeasonComplete");
            }
        }
        Helpers.calculateTableEntries();
        ProcessMonthsRetirementsAndRespawns(currentMonth);
        ReInitialiseContinentalCompetitions(d, currentMonth);
        // Next month's new seasons have their fixtures made meanwhile, on a worker.
        FixtureStock.FillForSeasonsStartingIn(this, currentMonth % 12 + 1);
    }

    /// <summary>Milestone events of a save's seasons, sent to the three analytics sinks with the customer and slot.</summary>
    public List<string> SeasonMilestonesSent { get; } = new();

    // A plain event (no total, no back-end record): the slot as a number to all but the attribution service.
    private void SeasonMilestone(string name)
    {
        SeasonMilestonesSent.Add(name);
        Analytics.Triple(name, ("custId", Prefs.GetString(Constants.PREFS_SERVER_CID)), ("SlotNum", Save.currentSlot));
    }

    /// <summary>
    /// The month's retirements and regeneration: the census is taken, the players of the countries whose top
    /// division starts its season now (and in August the free agents, 2) who are due retire, and each is
    /// replaced. Returns the countries in the order they were taken.
    /// </summary>
    public List<int> ProcessMonthsRetirementsAndRespawns(int currentMonth)
    {
        PlayerData.DeleteOldRetiredPlayers();
        g_player_respawnprofile.FillRespawnProfile();
        var assocsToRetire = new List<int>();
        foreach (LeagueData league in g_LeagueData.Values)
        {
            if (league.Division != 1 || league.SeasonOneStart != currentMonth) continue;
            assocsToRetire.Add(league.AssociationID);
            string country = g_CountryData.TryGetValue(league.AssociationID, out CountryData? c) ? c.Name : "";
            string added = "Game::ProcessMonthsRetirementsAndRespawns() Adding Country to assocsToRetire List: " + country
                + " (" + league.AssociationID.ToString(CultureInfo.InvariantCulture) + ")";
            Debug.Log(added);
            DebugTools.AddRespawnLogMessage(added);
        }
        if (currentMonth == 8)
        {
            assocsToRetire.Add(2);
            Debug.Log("Game::ProcessMonthsRetirementsAndRespawns() Adding Free Agents to assocsToRetire List: code 2");
        }
        Debug.Log("Game::ProcessMonthsRetirementsAndRespawns() assocsToRetire Array: "
            + string.Join(",", assocsToRetire.Select(a => a.ToString(CultureInfo.InvariantCulture))));
        var playersToRespawn = new List<int>();
        var clubsLeft = new Dictionary<int, short>();
        foreach (int assoc in assocsToRetire) Player.RetireAssoc(assoc, playersToRespawn, clubsLeft);
        Debug.Log("Game::ProcessMonthsRetirementsAndRespawns() playersToRespawn: (retired players) count = "
            + playersToRespawn.Count.ToString(CultureInfo.InvariantCulture) + " Array = "
            + string.Join(",", playersToRespawn.Select(a => a.ToString(CultureInfo.InvariantCulture))));
        Player.Respawn(playersToRespawn, clubsLeft);
        Debug.Log("Game::ProcessMonthsRetirementsAndRespawns() finished.");
        return assocsToRetire;
    }

    /// <summary>
    /// Sets up again each continental competition that starts next month (competitions 0 and 1 two months
    /// on; competition 4 never here) for the season of the first popular country of its continent that
    /// starts in the year the competition starts (<see cref="ContinentalComp.GetSeasonIDForStart"/>); one
    /// already set up for that season is left alone.
    /// </summary>
    public static void ReInitialiseContinentalCompetitions(DateTime currentdate, int currentMonth)
    {
        Game game = instance ?? throw new InvalidOperationException("Game::ReInitialiseContinentalCompetitions() - no game is loaded");
        foreach (var (id, comp) in game.g_continentalCompetitions.ToArray())
        {
            if (id == 4 || comp.startmonth != currentMonth + (id <= 1 ? 2 : 1)) continue;
            // The season that starts in the year the competition starts, as at a new game. The newest season a
            // month on is last year's for a country whose season starts after the competition does, and its
            // groups would be laid again over last year's fixture sets.
            string s = ContinentalComp.GetSeasonIDForStart(id, currentdate);
            if (s.Length > 0 && comp.SeasonID != s) comp.Init(s);
        }
    }

    /// <summary>
    /// A country whose season ended without a season log gets its end of season again (once: the country
    /// leaves the between-seasons list), and the fault is noted for the bug report.
    /// </summary>
    public void SeasonLogHealthCheck()
    {
        foreach (int a in g_season.CountriesBetweenSeasons.ToArray())
        {
            List<string> ids = Association.GetAllSeasonIDsForDate(a, CurrentDate);
            if (ids.Count == 0 || Season.SeasonLogExists(a, ids[^1])) continue;
            processEndOfSeasonErrorLogMessage = "Season log never got created for countryID "
                + a.ToString(CultureInfo.InvariantCulture) + " in Season::ProcessEndOfSeason()";
            showErrorReportBugModal = true;
            g_season.CountriesBetweenSeasons.Remove(a);
            Season.ProcessEndOfSeason(a);
        }
    }
}
