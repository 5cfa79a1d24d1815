namespace kv19;

// Interface and flow identifiers: screen ids, overlay and bar kinds, match-day flow positions,
// scene indices, reward and purchase kinds, views and time units.
// Screen ids travel through the navigation stack and saves; misspelt names are kept as they are.
public static partial class Constants
{
    // Screen ids, passed to UI.ChangeScreen. There is no screen 31.
    public const byte SPLASH_SCREEN = 0;
    public const byte FINANACE_SCREEN = 1;
    public const byte CLUB_PICKER_SCREEN = 2;
    public const byte CLUB_INBOX_SCREEN = 3;
    public const byte CLUB_OVERVIEW_SCREEN = 4;
    public const byte WORLD_SCREEN = 5;
    public const byte SEARCH_SCREEN = 6;
    public const byte CLUB_SCREEN = 7;
    public const byte SHOP_SCREEN = 8;
    public const byte SQUAD_SCREEN = 9;
    public const byte PLAYER_SCREEN = 10;
    public const byte SCHEDULE_SCREEN = 11;
    public const byte LEAGUE_TABLES_SCREEN = 12;
    public const byte TRAINING_SCREEN = 13;
    public const byte TACTICS_SCREEN = 14;
    public const byte MANAGER_SCREEN = 15;
    public const byte PLAYER_COMPARE_SCREEN = 16;
    public const byte CONTINENTAL_COMP_SCREEN = 17;
    public const byte SAVE_LOAD_SCREEN = 18;
    public const byte MATCHDAY_RESULTS_SCREEN = 19;
    public const byte SCOUT_SCREEN = 20;
    public const byte PLAYER_PROFILE_SCREEN = 21;
    public const byte COUNTRY_PICKER_SCREEN = 22;
    public const byte MANAGER_TRAITS_SCREEN = 23;
    public const byte UNMANAGEABLE_CLUB_OVERVIEW_SCREEN = 24;
    public const byte PLAYER_TRAITS_SCREEN = 25;
    public const byte INBOX_CONTENT_SCREEN = 26;
    public const byte UNMANAGED_SQUAD_SCREEN = 27;
    public const byte MATCHDAY_PREVIEW_SCREEN = 28;
    public const byte MATCHDAY_LINEUPS_SCREEN = 29;
    public const byte UNMANAGED_PLAYER_PROFILE_SCREEN = 30;
    public const byte TROPHY_SCREEN = 32;
    public const byte CLUB_LIST_SCREEEN = 33;
    public const byte MATCH_PREVIEW_SCREEEN = 34;
    public const byte MATCH_REPORT_SCREEEN = 35;
    public const byte CUP_DRAW_SCREEN = 36;
    public const byte UNMANAGED_OVERVIEW_SCREEN = 37;
    public const byte UNMANAGED_SCHEDULE_SCREEN = 38;
    public const byte UNMANAGED_TRANSFERS_SCREEN = 39;
    public const byte CLUB_TRANSFERS_SCREEN = 40;
    public const byte YOUTH_SCREEN = 41;
    public const byte MEDICAL_SCREEN = 42;
    public const byte STADIUM_SCREEN = 43;
    public const byte ASSISTANT_SCREEN = 44;
    public const byte FACILITIES_OVERVIEW_SCREEN = 45;
    public const byte SHORT_LIST_SCREEN = 46;
    public const byte TRANSFER_SCREEN = 47;
    public const byte CUP_SCREEN = 48;
    public const byte UNMANAGED_STADIUM_SCREEN = 49;
    public const byte CLUB_SEARCH_SCREEN = 50;
    public const byte COMMUNITY_SCREEN = 51;

    // Developer screens.
    public const byte SCHEDULE_DEBUG_SCREEN = 100;
    public const byte DEBUG_TOOLS_PANEL = 101;

    // The international tournament mode's screens; that mode is switched off.
    public const byte TEAM_SELECT_SCREEN_INT = 201;
    public const byte OVERVIEW_SCREEN_INT = 202;
    public const byte SQUAD_SCREEN_INT = 203;
    public const byte COMPETITION_SCREEN_INT = 204;
    public const byte SCHEDULE_SCREEN_INT = 205;
    public const byte TACTICS_SCREEN_INT = 206;
    public const byte MATCHDAY_RESULTS_SCREEN_INT = 207;
    public const byte MATCH_PREVIEW_SCREEEN_INT = 208;
    public const byte MATCH_REPORT_SCREEEN_INT = 209;
    public const byte UNMANAGED_SQUAD_SCREEN_INT = 210;
    public const byte PLAYER_SEARCH_SCREEN_INT = 211;
    public const byte UNMANAGED_SCHEDULE_SCREEN_INT = 212;
    public const byte KNOCKOUT_SCREEN_INT = 213;
    public const byte END_GAME_SCREEN_INT = 214;
    public const byte STATS_SCREEN_INT = 215;
    public const byte SHOP_SCREEN_INT = 216;

    /// <summary>Name of the club overview screen's root object.</summary>
    public const string CLUB_OVERVIEW_SCREEN_NAME = "overviewScreen";

    /// <summary>The overlay objects the interface creates on demand.</summary>
    public enum OverlayElement : int
    {
        SIDE_BAR = 0,
        TOP_BAR = 1,
        BOTTOM_BAR = 2,
        MODAL_CONTROLLER = 3,
    }

    /// <summary>Bottom bar kinds; a screen names one of them or none.</summary>
    public enum ScreenBottomBars : int
    {
        BOTTOM_BAR = 0,
        MSG_BOTTOM_BAR = 1,
        LEAGUE_TABLES_BOTTOM_BAR = 2,
        PLAYER_PROFILE_BOTTOM_BAR = 3,
        SEARCH_BOTTOM_BAR = 4,
        SQUAD_BOTTOM_BAR = 5,
        UNMANAGED_CLUB_BOTTOM_BAR = 6,
        UNMANAGED_PLAYER_PROFILE_BOTTOM_BAR = 7,
    }

    public enum TopBarObjects : int
    {
        CLUB_COLOUR = 0,
        OPP_CLUB_COLOUR = 1,
        CLUB_LOGO = 2,
        OPP_CLUB_LOGO = 3,
        CLUB_NAME = 4,
        OPP_CLUB_NAME = 5,
    }

    /// <summary>Contract time left, as offered by the searches.</summary>
    public enum SearchEnquiry : int
    {
        FreeAgent = 0,
        ThreeMonths = 1,
        SixMonths = 2,
        TwelveMonths = 3,
        EighteenMonths = 4,
        TwentyFourMonths = 5,
    }

    /// <summary>Flags of the AI's in-match tactic decision; several may be set at once.</summary>
    [Flags]
    public enum TacticChange : int
    {
        NONE = 0,
        DEFENSIVE = 1,
        ATTACKING = 2,
        SWAPPLAYER = 4,
        SUB = 8,
        HUMAN_INITIATED = 16,
    }

    public enum MatchOutcome : int
    {
        Won = 0,
        Lost = 1,
        Drawn = 2,
    }

    // Positions of the match-day flow; 7 to 10 are unnamed.
    public const byte CONST_MATCHDAY_FLOW_POS_OFF = 0;
    public const byte CONST_MATCHDAY_FLOW_POS_FIXTURES = 1;
    public const byte CONST_MATCHDAY_FLOW_POS_PREVIEW = 2;
    public const byte CONST_MATCHDAY_FLOW_POS_TACTICS = 3;
    public const byte CONST_MATCHDAY_FLOW_POS_MATCHDAY = 4;
    public const byte CONST_MATCHDAY_FLOW_POS_PLAY = 5;
    public const byte CONST_MATCHDAY_FLOW_POS_MATCHDAY_TYPE_SELECTA = 6;
    public const byte CONST_MATCHDAY_FLOW_POS_BRINGUPTODATE = 11;
    public const byte CONST_MATCHDAY_FLOW_POS_FINISH = 12;
    public const byte CONST_MATCHDAY_FLOW_POS_BREAKOUT = 13;

    // How a match is played.
    public const int MATCHDAY_ENGINE_QUICK = 0;
    public const int MATCHDAY_ENGINE_2DPITCH = 1;
    public const int MATCHDAY_ENGINE_V4 = 2;

    // Build order of the engine scenes.
    public const int SCENE_INDEX_SPLASH = 0;
    public const int SCENE_INDEX_GENERATED_MENU = 1;
    public const int SCENE_INDEX_MATCH = 2;
    public const int SCENE_INDEX_POST_MATCH = 3;
    public const int SCENE_INDEX_PRE_MATCH = 4;

    // Squad list views.
    public const int CONST_SQUAD_GENERAL_VIEW = 0;
    public const int CONST_SQUAD_STATS_VIEW = 1;
    public const int CONST_SQUAD_ATTR_VIEW = 2;
    public const int CONST_SQUAD_CONTRACT_VIEW = 3;

    // What a facility screen opens on.
    public const int CONST_FACILITY_TECH_TREE_SCREEN = 1;
    public const int CONST_FACILITY_ACTIVITY_SCREEN = 2;

    // What a free reward pack gives.
    public const int FREE_PACK_CREDITS = 1;
    public const int FREE_PACK_CLUBPOINTS = 2;
    public const int FREE_PACK_CASH = 3;
    public const int FREE_PACK_MANAGERXP = 4;
    public const int FREE_PACK_FTINESS = 5;
    public const int FREE_PACK_MORALE = 6;

    // Things bought with premium credits. Bytes: the purchase confirmation message carries the kind as a byte.
    public const byte CONST_PURCHASE_HEAL_INJURY = 2;
    public const byte CONST_PURCHASE_BOOST_MORALE = 4;
    public const byte CONST_PURCHASE_BOOST_FITNESS = 5;
    public const byte CONST_PURCHASE_PLAYER = 10;
    public const byte CONST_PURCHASE_LIFE_CONTRACT = 14;
    public const byte CONST_PURCHASE_COACH_REPORT = 15;

    public const int CONST_TIME_UNIT_HOURS = 1;
    public const int CONST_TIME_UNIT_DAYS = 2;
    public const int CONST_TIME_UNIT_WEEKS = 3;
    public const int CONST_TIME_UNIT_MONTHS = 4;
    public const int CONST_TIME_UNIT_YEARS = 5;

    // Text lengths in characters: phone and desktop layouts, and the least a bug report must say.
    public const int MESSAGE_LENGTH = 40;
    public const int MESSAGE_LENGTH_DESKTOP = 70;
    public const byte MIN_BUG_REPORT_LENGTH_NEW = 50;
    /// <summary>The simple bug form asks no length of a report.</summary>
    public const byte MIN_BUG_REPORT_LENGTH = 0;
}
