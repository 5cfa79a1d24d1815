/*
 * Opens screens in a chosen state for demos and readies a game for them. Each entry of
 * CompetitionDemos pairs a name with an action, which changes the screen through the UI singleton
 * and then drives the screen object the UI holds; that order matters, since the second step works
 * on the opened screen. The helpers below choose the cup or competition to show and put scouting
 * searches into the game's own state. PlayIntoSeason sets up the league season and moves the clock
 * on day by day, with ContinentalDay advancing the continental competitions, so that the demos
 * find data.
 */
namespace kv19;

// The demos' season: the competition screens need a season under way to show anything.
public static partial class Demos
{
    /// <summary>The competition screens that need options, opened on the user's country and the first continental competition.</summary>
    private static readonly (string Name, Action Open)[] CompetitionDemos =
    {
        ("league-results", () => ShowLeagueTab(LeagueTablesScreen.LeagueTabs.Results)),
        ("league-stats", () => ShowLeagueTab(LeagueTablesScreen.LeagueTabs.Stats)),
        ("league-fixtures", () => ShowLeagueTab(LeagueTablesScreen.LeagueTabs.Fixtures)),
        ("league-history", () => ShowLeagueTab(LeagueTablesScreen.LeagueTabs.History)),
        ("league-form", () =>
        {
            OpenScreen(Constants.LEAGUE_TABLES_SCREEN);
            UI.GetInstance().leagueTablesScreen?.switchLeagueViews((int)LeagueTablesScreen.LeagueViews.Form);
        }),
        ("league-homeaway", () =>
        {
            OpenScreen(Constants.LEAGUE_TABLES_SCREEN);
            UI.GetInstance().leagueTablesScreen?.switchLeagueViews((int)LeagueTablesScreen.LeagueViews.HomeAway);
        }),
        ("league-attendance", () =>
        {
            OpenScreen(Constants.LEAGUE_TABLES_SCREEN);
            UI.GetInstance().leagueTablesScreen?.switchLeagueViews((int)LeagueTablesScreen.LeagueViews.Attendance);
        }),
        ("league-details", () =>
        {
            OpenScreen(Constants.LEAGUE_TABLES_SCREEN);
            UI.GetInstance().leagueTablesScreen?.showClubDetails(UserClub);
        }),
        ("transfer-list", () => UI.GetInstance().ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.TransferList)),
        ("loan-list", () => UI.GetInstance().ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.LoanList)),
        ("free-agents", () => UI.GetInstance().ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.FreeTransferList)),
        ("all-transfers", () => UI.GetInstance().ChangeScreen(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.AllTransfers)),
        ("cup", () => UI.GetInstance().ChangeScreen(Constants.CUP_SCREEN, UserCup())),
        ("cup-draw", () =>
        {
            // Ties are revealed from the end of the list: with 16 ties, five calls show indexes 15
            // down to 11. With only four, the fifth call brings up the finish button instead.
            UI.GetInstance().ChangeScreen(Constants.CUP_DRAW_SCREEN, UserCup());
            for (int i = 0; i < 5; i++) UI.GetInstance().cupDrawScreen?.showNextFixture();
        }),
        ("continental", () => UI.GetInstance().ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = FirstContinental() })),
        ("continental-results", () => ShowContinentalTab(ContinentalCompScreen.ContinentalCompTabs.Results)),
        ("continental-stats", () => ShowContinentalTab(ContinentalCompScreen.ContinentalCompTabs.Stats)),
        ("group-draw", () =>
        {
            // Needs at least one continental competition, because FirstContinental answers 0 for
            // an empty collection and the lookup here expects an existing key.
            UI.GetInstance().ChangeScreen(Constants.CUP_DRAW_SCREEN, Game.GetInstance().g_continentalCompetitions[FirstContinental()]);
            for (int i = 0; i < 3; i++) UI.GetInstance().cupDrawScreen?.showNextTeam();
        }),
        ("assign-scout", () => AssignScout(null)),
        ("scout-countries", () => AssignScout(d => d.ChooseSearchCountry())),
        ("scout-positions", () => AssignScout(d => d.ChooseSearchPosition())),
        ("scout-country-report", () => ScoutScreen.ViewCountryScoutReport(FinishedCountrySearch().searchid)),
        ("scout-reports", ScoutReports),
        ("scout-tree", () => UI.GetInstance().ChangeScreen(Constants.SCOUT_SCREEN, 1)),
        ("training-tree", () =>
        {
            OpenScreen(Constants.TRAINING_SCREEN);
            UI.GetInstance().trainingScreen?.switchScreens(1);
        }),
    };

    private static void ShowContinentalTab(ContinentalCompScreen.ContinentalCompTabs tab)
    {
        UI.GetInstance().ChangeScreen(Constants.CONTINENTAL_COMP_SCREEN, new ContinentalCompScreenStackOpts { CompID = FirstContinental() });
        UI.GetInstance().continentalCompScreen?.switchTabs(tab);
    }

    // The scout screen with a finished country search and a player report under way.
    private static void ScoutReports()
    {
        Game game = Game.GetInstance();
        // Must come before scoutScreen is read below, because this call also opens the scout
        // screen. It adds the finished search to the game's list as well, so IndexOf can find it.
        ScoutSearch search = FinishedCountrySearch();
        // Takes the third club of the top division, while the country search uses the second, so
        // the two reports cover players of different clubs. The division must exist and have at
        // least three clubs.
        short rival = Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs[2];
        // No end date is set, which sets this search apart from the finished one. It goes to the
        // last scout and the country search to the first; with a single scout both are the same
        // person.
        var report = new ScoutSearch
        {
            searchid = "900002", staffid = game.g_Scouts.Keys.Last(), type = (int)ScoutAssignmentTypes.Player, id = new[] { Club.GetPlayers(rival)[0] },
            datestart = game.CurrentDate.AddDays(-3),
        };
        game.g_ScoutingSearch.Add(report);
        ScoutScreen? screen = UI.GetInstance().scoutScreen;
        if (screen == null) return;
        // Reports are added by their position in g_ScoutingSearch but completed by searchid. The
        // finished search needs IndexOf, as other searches may stand before it; the player report
        // was appended last, so Count - 1 is its position.
        screen.AddScoutReport(game.g_ScoutingSearch.IndexOf(search), search.type);
        screen.CompleteScoutReport(search.searchid, search.type);
        screen.AddScoutReport(game.g_ScoutingSearch.Count - 1, report.type);
        screen.SetScoutOnAssignment(report.staffid, game.g_ScoutingSearch.Count - 1);
    }

    // A finished search of the user's country for first-team and squad players, with one verdict of each kind.
    private static ScoutSearch FinishedCountrySearch()
    {
        Game game = Game.GetInstance();
        OpenScreen(Constants.SCOUT_SCREEN);
        short rival = Association.GetTopDivision(Club.GetAssociationID(UserClub))!.ClubIDs[1];
        // Each verdict below is matched to the player at the same index, so this club needs at
        // least five players.
        List<int> players = Club.GetPlayers(rival);
        (int Recommendation, int Rating, int Potential)[] verdicts = { (0, 3, 2), (1, 4, 0), (Constants.CONST_SCOUT_TOO_GOOD_FOR_CLUB, 0, 1), (1, 5, 3), (Constants.CONST_SCOUT_NOT_GOOD_ENOUGH, 0, 0) };
        // The prediction packs two numbers into one: the rating in the low eight bits and the
        // potential above them. Rating 3 with potential 2 gives 3 | (2 << 8) = 515. A rating above
        // 255 would spill into the potential.
        var search = new ScoutSearch
        {
            searchid = "900001", staffid = game.g_Scouts.Keys.First(), type = (int)ScoutAssignmentTypes.Country, id = new[] { (int)Club.GetCountryDataID(UserClub) },
            positions = 2 | 4 | 8 | 256, scoutfor = new[] { true, true, false }, attributes = new[] { 3, 5 },
            datestart = game.CurrentDate.AddDays(-31), dateend = game.CurrentDate.AddDays(-1),
            results = verdicts.Select((v, i) => new ScoutSearchPlayer { playerid = players[i], recommendation = v.Recommendation, prediction = v.Rating | (v.Potential << 8) }).ToList(),
        };
        game.g_ScoutingSearch.Add(search);
        return search;
    }

    // The assignment dialog of the first scout with a country, a squad status and two positions chosen; a picker over it.
    private static void AssignScout(Action<ScoutStartAssignmentModal>? picker)
    {
        Game game = Game.GetInstance();
        // Set before the scout screen and its dialog open, and not put back afterwards, so the
        // game keeps this level.
        game.FacilityLevels[Constants.CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS] = 1;
        OpenScreen(Constants.SCOUT_SCREEN);
        int scout = game.g_Scouts.Keys.First();
        UI.GetInstance().scoutScreen?.DrawAssignScoutPopup(scout);
        ModalController mc = ModalController.Instance;
        // Looks through the active dialogs and then the queued ones and takes the last, so the new
        // dialog is found even when it has to wait behind another. With no dialog at all the
        // result is null and nothing is filled in.
        ScoutStartAssignmentModal? dialog = mc.activeModals.Concat(mc.queuedModals).LastOrDefault()?.Get<ScoutStartAssignmentModal>();
        if (dialog == null) return;
        dialog.AddSelectedCountry(Club.GetCountryDataID(UserClub));
        dialog.AddSelectedSquadStatus(0);
        // Positions are single-bit values, like those joined with | in the country search, so each
        // call adds one position.
        dialog.AddSelectedPosition(256);
        dialog.AddSelectedPosition(2048);
        dialog.AddSelectedAttribute(3, false);
        // Runs last so that the picker opens over a dialog that already has its choices; null
        // leaves the dialog alone.
        picker?.Invoke(dialog);
    }

    private static void ShowLeagueTab(LeagueTablesScreen.LeagueTabs tab)
    {
        OpenScreen(Constants.LEAGUE_TABLES_SCREEN);
        UI.GetInstance().leagueTablesScreen?.switchTabs((int)tab);
    }

    private static Cup? UserCup()
    {
        Game g = Game.GetInstance();
        int country = Club.GetAssociationID(UserClub);
        // Prefers a cup of the user's association that already has a round, then falls back to the
        // first cup of any association. The result is null only when the season has no cups.
        return g.g_season.Cups.FirstOrDefault(c => c.AssocID == country && c.Turn.Count > 0) ?? g.g_season.Cups.FirstOrDefault();
    }

    /// <summary>
    /// Gives 0 when there are no continental competitions, which callers cannot tell from a real id
    /// of 0.
    /// </summary>
    private static int FirstContinental() => Game.GetInstance().g_continentalCompetitions.Keys.FirstOrDefault();

    /// <summary>Days of the user's season played before a demo opens.</summary>
    public const int DemoSeasonDays = 90;

    /// <summary>
    /// Sets up the season of the user's country and plays it <see cref="DemoSeasonDays"/> days on, so the
    /// competition and market screens have something to show; after <see cref="PrepareWorld"/>. A world whose
    /// season is under way already, or without a managed club, is left as it is.
    /// </summary>
    public static void PlayIntoSeason(Game game)
    {
        if (game.ManagedClub is not { Length: > 0 } managed || managed[0].ClubID == 0) return;
        short club = managed[0].ClubID;
        // Leagues exist once a season has been set up, so a second call changes nothing and does
        // not play another 90 days.
        if (game.g_season.Leagues.Count > 0) return;
        int country = Club.GetAssociationID(club);
        game.ChosenCountries.Clear();
        game.ChosenCountries.Add(country);
        game.ManagedCountry = country;
        // DateTime.MinValue marks a start date not yet set. It has to be filled before the loop
        // below moves CurrentDate on.
        if (game.StartDate == DateTime.MinValue) game.StartDate = game.CurrentDate;
        Helpers.CreateAndInitAssociation(country);
        // The quick results read the squads' match-day ratings, which the day loop keeps fresh.
        ClubPlayer.RefreshRatings();
        // Fixed before the loop, because CurrentDate itself moves. Starting at midnight, the loop
        // makes 90 passes and stops on the 90th day at the draw hour; a start later in the day
        // than the draw hour takes one pass more.
        DateTime end = game.CurrentDate.AddDays(DemoSeasonDays);
        // Day by day, so the continental competitions start and draw their rounds as the day loop would.
        while (game.CurrentDate < end)
        {
            // Taking .Date first drops the hour left by the previous pass, so each day begins at
            // exactly 9:00 and the clock does not drift.
            game.CurrentDate = game.CurrentDate.Date.AddDays(1).AddHours(9);
            Transfers.Process();
            // Transfers run at 9:00; the clock then moves to the draw hour because ContinentalDay
            // reads CurrentDate. The schedule is brought up to date last, after the day's draws.
            game.CurrentDate = game.CurrentDate.Date.AddHours(Constants.CONST_CONTINENTAL_CUP_DRAW_HOUR_OF_DAY);
            ContinentalDay(game);
            game.g_season.Schedule.BringUpToDate();
        }
    }

    private static void ContinentalDay(Game game)
    {
        // Walks over a copy, so a start or draw that changes the collection cannot break the loop.
        foreach (var (id, comp) in game.g_continentalCompetitions.ToArray())
        {
            // Each competition takes at most one step a day. The status is read once, so a status
            // changed by a draw is acted on at the next pass; statuses not listed need nothing
            // here.
            switch (comp.Status)
            {
                case ContinentalCompStatus.NotInitialised:
                    // The competition with id 4 is never started from here. The break leaves only
                    // the switch, so the loop goes on to the next competition.
                    if (id == 4) break;
                    string season = ContinentalComp.GetSeasonIDForStart(id, game.CurrentDate);
                    // An empty season id means that the competition does not start on this date;
                    // it stays uninitialised and is asked again the next day.
                    if (season.Length > 0) comp.Init(season);
                    break;
                case ContinentalCompStatus.AwaitingPlayoffDraw: comp.DrawPlayoffRound(comp.SeasonID); break;
                case ContinentalCompStatus.GroupStageComplete: ContinentalComp.DrawCupFromGroups(id); break;
                case ContinentalCompStatus.AwaitingCupDraw: ContinentalComp.DrawNextRound(id, comp.SeasonID, comp.CurrentCupTurnID); break;
            }
        }
    }
}
