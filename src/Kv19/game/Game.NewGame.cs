using System.Collections;
using System.Globalization;

namespace kv19;

// A new career: the parsed static world turned into a running game for the chosen club.
public partial class Game
{
    /// <summary>The career's start date for a club of the division: the day before its country's first season starts, 14:00.</summary>
    public void SetStartDate(int LeagueDataID)
    {
        int assoc = g_LeagueData.TryGetValue(LeagueDataID, out LeagueData? league) ? league.AssociationID : 0;
        DateTime d = Association.GetFirstSeasonDetails(assoc).StartDate;
        StartDate = d.Date.AddDays(-1).AddHours(14);
        CurrentDate = StartDate;
    }

    /// <summary>A new career at the club with a drawn seed; what the club picker runs.</summary>
    public IEnumerator Init(int managedClubDataId) => Init(managedClubDataId, -1, false);

    /// <summary>
    /// A new career at the club, as a routine for the thread-hopping runner. A seed of -1 draws one from
    /// 0 to 999; <paramref name="gameLoading"/> skips staff generation and the previous manager's move.
    /// An unknown club, or one whose league lies in no chosen country, is refused before anything changes.
    /// </summary>
    public IEnumerator Init(int managedClubDataId, int seed, bool gameLoading)
    {
        string? fault = NewGameFault(managedClubDataId);
        if (fault != null) throw new ArgumentException(fault, nameof(managedClubDataId));
        return InitSteps((short)managedClubDataId, seed, gameLoading);
    }

    /// <summary>Why a new game at the club cannot start, or none when it can.</summary>
    public string? NewGameFault(int club)
    {
        if (club <= 0 || club > short.MaxValue || !g_ClubData.ContainsKey((short)club))
            return "Game::Init() - club " + club.ToString(CultureInfo.InvariantCulture) + " is not in the world";
        int country = LeagueCountryOf((short)club);
        if (country == -1)
            return "Game::Init() - club " + club.ToString(CultureInfo.InvariantCulture) + " plays in no division";
        if (!ChosenCountries.Contains(country))
            return "Game::Init() - club " + club.ToString(CultureInfo.InvariantCulture) + " plays in country "
                + country.ToString(CultureInfo.InvariantCulture) + ", which is not among the chosen countries";
        return null;
    }

    // Every division is looked at and the last one holding the club wins, as the division scan of set-up does.
    private int LeagueCountryOf(short club)
    {
        int country = -1;
        foreach (LeagueData league in g_LeagueData.Values)
            if (league.ClubIDs.Contains(club)) country = league.AssociationID;
        return country;
    }

    private IEnumerator InitSteps(short club, int seed, bool gameLoading)
    {
        // The framework code the day loop needs, compiled on a worker while the world is set up (once a process).
        GenericWarmup.Start();
        yield return Hop.ToMain;
        Status(Translation.GetText("loading-fixture-data"), 0.2f);
        yield return Hop.ToBackground;

        g_startClubID = club;
        ManagedCountry = Club.GetAssociationID(club);
        if (seed == -1) seed = DrawNewSeed();
        Seed = seed;
        Random.SetSeed(Seed);
        TextRandom.SetSeed(TextSeed(Seed));
        FormationData.MakeGridPos();
        RemoveUnchosenContinentalCompetitions();

        int leagueAssoc = -1, leagueDivision = 0;
        foreach (LeagueData league in g_LeagueData.Values)
        {
            if (!league.ClubIDs.Contains(club)) continue;
            leagueAssoc = league.AssociationID;
            leagueDivision = league.Division;
        }
        int leagueCountry = leagueAssoc;
        Debug.Log("Club Data ID " + club.ToString(CultureInfo.InvariantCulture) + " is in division "
            + leagueDivision.ToString(CultureInfo.InvariantCulture) + " in " + leagueCountry.ToString(CultureInfo.InvariantCulture));
        SetStartDate(Club.GetLeagueDataId(club));
        timeLocked = false;
        int existingManagerId = Club.GetManagerID(club);
        if (g_ManagerData.TryGetValue(0, out ManagerData? user))
        {
            user.ClubID = club;
            Club.ManagersMoved();
        }
        yield return Hop.ToMain;

        Status(Translation.GetText("loading-fixture-data"), 0.4f);
        foreach (int id in ChosenCountries) Helpers.CreateAndInitAssociation(id);
        Status(Translation.GetText("loading-squad-data"), 0.6f);
        Player.GenerateAllPlayersPotential();
        Player.RefreshPlayerCachedRatings();
        Player.InitPlayerProfiles();
        Scouting.Init();
        ClubPlayer.RefreshRatings();
        Debug.Log("creating MANAGEDCLUB");
        ManagedClub = new ManagedClub[g_currUser + 1];
        ManagedClub[g_currUser] = new ManagedClub();
        kv19.ManagedClub.Init(ManagedClub[g_currUser], club, null, null, false);
        Debug.Log("Manager Name = " + (g_ManagerData.ContainsKey(0) ? ManagerData.GetName(0) : ""));
        Player.RefreshPlayerHappiness();
        Status(Translation.GetText("loading-league"), 0.75f);
        yield return Hop.ToBackground;
        yield return Hop.ToMain;

        Transfers.SetupPreGameLoans();
        Player.GeneratePlayerContracts();
        // The squads as the shipped world mixes them: what the regenerated players joining each division are drawn from.
        TakeRegenNationalities();
        // The market's first run only sets up its windows, partners, profiles, stars and tiers for the new world.
        Transfers.Process();
        Status(Translation.GetText("loading-transfer-data"), 0.85f);
        Transfers.SendTransferWindowInfoMessages((short)leagueCountry);
        Transfers.SendPlayerRetirementWarningMessages();
        g_StadiumPieces = Stadium.SetupStadium(-1, true);
        yield return Hop.ToBackground;

        if (!gameLoading) Staff.GenerateStaff();
        List<string> seasons = Association.GetAllSeasonIDsForDate(leagueCountry, StartDate);
        string latestSeasonID = seasons.Count > 0 ? seasons[^1] : "";
        yield return Hop.ToMain;

        Status(Translation.GetText("loading-please-wait"), 0.9f);
        Season.processNewSeasonManagedClub(latestSeasonID, g_season, leagueCountry, StartDate);
        yield return Hop.ToBackground;

        if (existingManagerId != -1 && !gameLoading) MoveManager(existingManagerId, 0);
        yield return Hop.ToMain;

        Status(Translation.GetText("loading-please-wait"), 0.95f);
        yield return Hop.ToBackground;

        Helpers.calculateTableEntries();
        g_playerDataIDLookup = new();
        g_ClubDataIDLookup = new();
        ManagedProfile = new ManagerProfile(club, "Mr. Manager") { clubID = club, managerName = "Mr. Manager" };
        ManagedProfile.CareerHistory[club] = new CareerEntry(club, CurrentDate, g_season.SeasonID);
        AddTrophies();
        yield return Hop.ToMain;

        GetInitialData();
        g_clubRating = ClubRatingBand(Helpers.GetClubValue(club));
        // A career loaded into this world earlier left its applications, offers and blocked clubs here.
        jobApplicationManager = new JobApplicationManager(new DateTime(2018, 7, 1));
        // And its tutorial flags: the new career takes the scene's tutorial, or a fresh one without a scene.
        tutorial = UI.instance?.getTutorialObject() ?? new Tutorial();
        tutorial.ForgetCareer();
        // Per-save counters of an earlier career in this process would otherwise reach the first save.
        NumGamesPlayedThisSave = NumSeasonsPlayedThisSave = NumTimesPromotedThisSave = 0;
        NumTimesRelegatedThisSave = NumLeaguesWonThisSave = NumCupsWonThisSave = 0;
        Save.SaveGame(Save.currentSlot, true, Save.NewGameWritesOnWorker);
        string custID = Prefs.GetString(Constants.PREFS_SERVER_CID);
        // Kept as an int setting, as the back end reads it: from January 2038 on the clock stands at the int's top
        // rather than turning negative.
        int started = Extensions.ClampToInt((long)(Platform.UtcNow().ToLocalTime() - new DateTime(1970, 1, 1)).TotalSeconds);
        Prefs.SetInt(CareerStartKey(custID, Save.currentSlot), started);
        var extraData = new OrderedDictionary<string, string>
        {
            ["ClubName"] = Club.GetName(club),
            ["LeagueName"] = g_LeagueData.TryGetValue(Club.GetLeagueDataId(club), out LeagueData? division) ? division.Name : "",
        };
        TrackCustomEvent(0, 0, "NewGame", extraData);
        // The world just built is all young: settled here, behind the loading screen, rather than copied by a
        // collection in the middle of the first season's Continue presses.
        SettleBuiltWorld();
        yield return Hop.ToBackground;
    }

    /// <summary>
    /// Whether a new game or a load ends with a full collection, so the first season played does not meet one. The
    /// window and the season driver turn it on; tests, which start many small careers in one process, leave it off.
    /// </summary>
    public static bool CollectBuiltWorld;

    /// <summary>
    /// With <see cref="CollectBuiltWorld"/> on, takes a new or loaded world into the old generation. One full
    /// collection only moves the young survivors a generation up; the second takes them into the oldest, so the
    /// season's own collections no longer copy some 40-60 MB of world the first time they reach the middle one.
    /// </summary>
    public static void SettleBuiltWorld()
    {
        if (!CollectBuiltWorld) return;
        GC.Collect();
        GC.Collect();
    }

    /// <summary>The club-rating band of a club value: 5 above 90, 4 above 86, 3 above 81, 2 from 75, else 1.</summary>
    public static int ClubRatingBand(int value) =>
        value > 90 ? 5 : value > 86 ? 4 : value > 81 ? 3 : value >= 75 ? 2 : 1;

    // Any seed in range will do; it only has to differ from one new game to the next.
    private static int DrawNewSeed() =>
        new RNG((int)(Platform.UtcNow().Ticks % Constants.MAX_SEED)).GetRand(1000);

    private void RemoveUnchosenContinentalCompetitions()
    {
        var remove = new List<int>();
        foreach (var (id, comp) in g_continentalCompetitions)
        {
            bool involved = false;
            foreach (var a in comp.associations)
                if (ChosenCountries.Contains(a.associd)) { involved = true; break; }
            if (involved) continue;
            Debug.Log("Game::Init() - continental comp ID [" + id.ToString(CultureInfo.InvariantCulture)
                + "] does not involve any of the chosen associations, removing from the game...");
            remove.Add(id);
        }
        foreach (int id in remove) g_continentalCompetitions.Remove(id);
    }

    private static void Status(string text, float progress) => UI.SetLoadingScreenStatus(text, progress);

    /// <summary>
    /// Makes the manager the manager of the club (0 = none). For the user a club gets a fresh club
    /// record; no club leaves him unemployed with the resignation and the fans' reaction in the inbox.
    /// </summary>
    public static void MoveManager(int managerID, short clubID)
    {
        Game game = instance ?? throw new InvalidOperationException("Game::MoveManager() - no game is loaded");
        if (!game.g_ManagerData.TryGetValue(managerID, out ManagerData? manager)) return;
        short oldClub = manager.ClubID;
        manager.ClubID = clubID;
        Club.ManagersMoved();
        if (managerID != 0) return;
        // The old club's pending moves stay as they are; the market is told of the move all the same.
        if (oldClub != 0) Transfers.RemovePendingTransfersForClub(oldClub, true);
        if (clubID != 0)
        {
            if (game.ManagedClub == null || game.ManagedClub.Length <= game.g_currUser) game.ManagedClub = new ManagedClub[game.g_currUser + 1];
            game.ManagedClub[game.g_currUser] = new ManagedClub();
            kv19.ManagedClub.Init(game.ManagedClub[game.g_currUser], clubID, null, null, false);
            game.timeLocked = false;
            game.g_matchday_flowpos = 0;
        }
        else
        {
            ManagedClub? user = game.GetCurrentUserClub();
            if (user != null) user.ClubID = 0;
            Messages.Add(Constants.CONST_MESSAGE_TYPE_MANAGER_RESIGNED, oldClub);
            int r = game.Random.GetRand(2);
            Messages.Add(Constants.CONST_MESSAGE_TYPE_MANAGER_RESIGNED_FAN_REACTION, oldClub, r);
        }
        UI.instance?.updateBottomBar();
    }

    /// <summary>
    /// Starts a career the way the club picker does, headless: the chosen countries, the save's version
    /// and data pack, the image caches, then the new-game routine run to its end. Throws on a refused
    /// club or a failed set-up.
    /// </summary>
    public void StartNewGame(IEnumerable<int> countries, short club, int seed = -1, bool gameLoading = false)
    {
        var chosen = countries.ToList();
        var previous = ChosenCountries;
        ChosenCountries = chosen;
        string? fault = NewGameFault(club);
        if (fault != null)
        {
            ChosenCountries = previous;
            throw new ArgumentException(fault, nameof(club));
        }
        instance = this;
        // What the career before left of its tour on screen goes before the world forgets that tour.
        tutorial.ForgetCareer();
        ForgetCareerWorld();
        careerBegun = true;
        ResetClassWideState();
        Status(Translation.GetText("loading-schedule-data"), 0.05f);
        Save.saveVersion = 7;
        Save.buildVersion = Platform.ApplicationVersion;
        Save.saveDataPack = Constants.DATA_FILE_NAME;
        LoadImageCache();
        TaskHandle task = Platform.Tasks.Run(Init(club, seed, gameLoading));
        if (!task.IsDone) task.WaitFor(TimeSpan.FromMinutes(5));
        if (task.Error != null) throw new InvalidOperationException("Game::Init() failed: " + task.Error.Message, task.Error);
    }
}
