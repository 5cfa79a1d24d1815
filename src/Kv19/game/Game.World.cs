namespace kv19;

// The world record: the tables of the static data and of the career built on them, the career state,
// and the process's own state. Fields whose records belong to subsystems that have not landed yet
// join in their own files.
public partial class Game
{
    // ---- Class-wide, one per process ----

    /// <summary>Desktop layout variant; the mobile start-up forces false.</summary>
    public static bool isDesktop;
    public static bool UseUpgrades;
    public static int ShowKV20Promo;
    public static string KV20AppLink = "";
    public static string KV20Text = "";
    public static int debugForceResults;
    public static bool debugFast2DPitchEngine;
    public static bool saveError;
    public static bool isOutOfMemoryError;
    public static string latestVersion = "";
    public static bool SaveNextContinue;
    public static bool HasInitialAjaxFailes;
    public static bool ShowOffineText;
    public static int NumGamePlayed;
    public static int NumSeasonsPlayed;
    public static int NumTimesPromoted;
    public static int NumTimesRelegated;
    public static int NumLeaguesWon;
    public static int NumCupsWon;
    public static bool runAuthenticate = true;
    /// <summary>Club logos are fetched again although cached.</summary>
    public static bool forceClubImageUpdate;
    public static bool ShowAd;
    /// <summary>International mode; off in this game.</summary>
    public static bool isInternational;
    /// <summary>The regional edition; the game controller clears it at start.</summary>
    public static bool IsChinaBuild;

    // ---- World tables (the static data and the career on it) ----

    public int g_ClubDataLastClubIndex;
    /// <summary>Club data id → club id; built by the parse, released at the end of new-game set-up and rebuilt on demand.</summary>
    public OrderedDictionary<short, short> g_ClubDataIDLookup = new();
    /// <summary>Player data id → player id; built by the parse, released at the end of new-game set-up and rebuilt on demand.</summary>
    public OrderedDictionary<int, int> g_playerDataIDLookup = new();
    /// <summary>The id the next generated player takes.</summary>
    public int g_PlayerData_NextPlayerID;
    public OrderedDictionary<int, int> g_StadiumDataIDLookup = new();
    public List<ContinentalSeasonLogDictionary> g_continental_seasonlog = new();
    /// <summary>Association ids played in this career.</summary>
    public List<int> ChosenCountries = new();
    /// <summary>Season history per association.</summary>
    public IdMap<int, AssociationSeasonLogList> g_association_seasonlog = new();
    /// <summary>Carried and saved; nothing adds entries.</summary>
    public List<ManagedFixture> g_managedFixtures = new();
    public int g_managedFixturesLength;

    // ---- Career state ----

    public bool timeLocked;
    /// <summary>Screen the day loop opens when it stops; −1 none.</summary>
    public int nextScreen = -1;
    public int g_currUser;
    public ManagedClub[]? ManagedClub;
    /// <summary>The user's manager; none until a career has set one up (new-game set-up reads its absence).</summary>
    public ManagerProfile? ManagedProfile;
    public int ManagedCountry;
    public short g_startClubID;
    public int g_clubRating;
    public int g_boardConfidencePercentage = 60;
    public int ManagerPoints;
    public int ManagerLevel = 1;
    public int clubPoints = 10;
    /// <summary>Premium credits; −1 until read from storage.</summary>
    public int kvCredits = -1;
    public int NumGamesPlayedThisSave;
    public int NumSeasonsPlayedThisSave;
    public int NumTimesPromotedThisSave;
    public int NumTimesRelegatedThisSave;
    public int NumLeaguesWonThisSave;
    public int NumCupsWonThisSave;
    /// <summary>Emptied at the end of every season; nothing reads its entries.</summary>
    public OrderedDictionary<int, int> g_thingsThatHaveHappenedThisSeason = new();
    public DateTime WageExceedingIncomeDetectionDate = DateTime.MinValue;
    public DateTime BalanceSheetTime = DateTime.MinValue;
    public DateTime g_fixtureTime = DateTime.MinValue;

    // ---- Messages and match day ----

    public bool ClubMessagesEnabled = true;
    /// <summary>Delayed effects of media answers; not saved.</summary>
    public List<RandEvReaction> g_futureRespQueue = new();
    public int g_matchday_flowpos;
    public Fixture? g_matchday_nextfix;
    public int g_matchday_saveseed;
    public bool g_bringUpToDate;
    public bool g_loadingSaveGame;
    /// <summary>The two sides of the fixture being processed, home first.</summary>
    public Team[] g_tm = { new Team(), new Team() };
    public int[] g_tm_aim = new int[2];
    public TacticInfo g_tacticinfo = new();
    public TacticAction g_tacticaction = new();
    public InjuredPlayers g_injuredPlayers = new();
    /// <summary>Kept and saved; nothing reads its entries.</summary>
    public List<int> g_recentbans = new();
    public bool ReturningFromMatchday;
    public bool showLevelUpModalOnContinue;
    public bool showRateAppModalOnContinue;
    public bool showFacebookModalOnContinue;

    // ---- Transfer market, squad planning and players ----

    public OrderedDictionary<int, ListInt> g_clubdata_transferlist = new();
    public OrderedDictionary<short, ListInt> g_clubdata_playerswantingbigclubtransfer = new();
    public OrderedDictionary<int, ListInt> g_playerdata_clubsinterested = new();
    public OrderedDictionary<int, DateTime> g_clubdata_lastloandate = new();
    public OrderedDictionary<byte, ListInt> g_transferRatingPlayerLookup = new();
    public OrderedDictionary<int, ListInt> g_leaguePlayerLookup = new();
    public OrderedDictionary<int, ManagedRatingList> g_PlayerData_ManagedRating = new();
    public OrderedDictionary<int, ManagedAttributesList> g_PlayerData_ManagedAttributes = new();
    public OrderedDictionary<int, double>? g_playersExpectedGames;
    public PlayerRespawnProfile g_player_respawnprofile = new();
    /// <summary>Regeneration history; saved as a count of empty entries, and nothing adds to it.</summary>
    public List<Respawn> g_RespawnHistory = new();

    // ---- Scouting, training, youth, staff, facilities, stadium ----

    public OrderedDictionary<int, Scout> g_Scouts = new();
    public List<ScoutSearch> g_ScoutingSearch = new();
    public OrderedDictionary<int, ScoutedAttributesPlayer> g_PlayersScouted = new();
    public OrderedDictionary<int, TrainingPlayer> g_TrainingPlayer = new();
    /// <summary>Selected drill per training slot 1 to 4; −1 none.</summary>
    public OrderedDictionary<int, int> g_SelectedDrills = new() { [1] = -1, [2] = -1, [3] = -1, [4] = -1 };
    public List<int> g_PromotedYouthPlayers = new();
    public int g_NewPromotedYouthPlayers;
    public int g_staffdata_nextstaffid;
    public List<int>? staffcreationqueue;
    /// <summary>Staff by id, in creation order.</summary>
    public OrderedDictionary<int, Staff> g_staffdata = new();
    public OrderedDictionary<int, ArrayInt> g_staffdata_attributes = new();
    /// <summary>Staff moves in date order.</summary>
    public List<TransferBid> g_stafftransferbids = new();
    /// <summary>Yearly league finances by league id.</summary>
    public OrderedDictionary<int, LeagueFinances> g_LeagueFinances = new();
    public OrderedDictionary<int, int> FacilityLevels = new();
    public DateTime g_StadiumPieceConstructionFinish = DateTime.MinValue;
    public bool g_StadiumUpgradeInProgress;
    public int g_AddedStadiumSeats;
    public int g_BuildingSeats;

    // ---- Account, back end and device ----

    public List<int> screenStack = new();
    /// <summary>The options each entry of the screen stack was opened with (same length); never saved.</summary>
    public List<object?> screenStackOpts = new();
    public string? googleServerAuthCode, iosCode, steamCode, facebookCode, steamId, facebookId, facebookName;
    public int androidAuthRetries;
    public float fbUsdExchange, fbUsdExchangeInverse;
    public string? fbUserCurrency;
    public string CustomerCountryCode = "";
    public string CustomerLang = "en_EN";
    public int serverTimeDifference;
    public int NumUnreadSupportMsgs;
    public DateTime newsFeedLastViewed = DateTime.MinValue;
    public int freePackDate;
    public int RewardVideoFreePackDate;
    public int matchAdvertType = 1;
    public int matchAdvertLength = 30;
    public int matchAdsToRequest = 3;
    public string[] selfHostedAdvertURLs = Array.Empty<string>();
    public int percentageOfMatchesToShowOurAds;
    public static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public bool DEBUG_TOOLS_PROCESSING;
    public bool debugUnlimitedTraining;
    public string processEndOfSeasonErrorLogMessage = "";
    public bool showErrorReportBugModal;
    public Colour redTextColour = new(1f, 0f, 0f, 1f);
    public Colour orangeTextColour = new(1f, 0.44f, 0f, 1f);
    public Colour oliveTextColour = new(0.63f, 0.81f, 0f, 1f);
    public Colour greenTextColour = new(0f, 1f, 0.13f, 1f);

    // ---- Accessors ----

    /// <summary>
    /// Registers this record as the singleton when it is created. Nothing happens while a save is being
    /// swapped in; when another record is registered already this one is not, and the caller destroys
    /// its object (false).
    /// </summary>
    public bool Register()
    {
        if (Constants.isGameLoading) return false;
        if (instance == null)
        {
            instance = this;
            return true;
        }
        return ReferenceEquals(instance, this);
    }

    /// <summary>The registered record; without one, a new record that is not registered (changes to it are lost).</summary>
    public static Game GetInstance() => instance ?? new Game();

    /// <summary>
    /// The user's club state at an index (0 means the current user, <c>g_currUser</c>); none when this record
    /// is not the registered one or holds no clubs.
    /// </summary>
    public ManagedClub? GetCurrentUserClub(int currUser = 0)
    {
        if (instance == null || ManagedClub == null || ManagedClub.Length == 0) return null;
        int index = currUser == 0 ? g_currUser : currUser;
        return index >= 0 && index < ManagedClub.Length ? ManagedClub[index] : null;
    }

    /// <summary>The current user's club id; 0 when there is none.</summary>
    public short GetCurrentUserClubID() => GetCurrentUserClub()?.ClubID ?? 0;

    /// <summary>Gives every static-data table a new empty container and resets their counters. Countries, continental competitions and the registration map stay.</summary>
    public void ClearStaticData()
    {
        g_nameSources = new();
        g_continental_seasonlog = new();
        g_CupData = new();
        g_LeagueData = new();
        g_ClubData = new();
        g_ClubDataIDLookup = new();
        g_clubdata_transferlist = new();
        g_StadiumData = new();
        g_StadiumDataIDLookup = new();
        g_ManagerData = new();
        g_PlayerData = new();
        g_playerDataIDLookup = new();
        g_ClubPlayer = new();
        g_playerclub = new();
        g_ClubDataLastClubIndex = 0;
        g_PlayerData_NextPlayerID = 0;
    }
}
