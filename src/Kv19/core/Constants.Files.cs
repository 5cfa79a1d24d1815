namespace kv19;

// Names of resource, save and cache files, and the layout of the static world data file.
public static partial class Constants
{
    // ---- Static world data file and name packs (resources) ----
    public const string DATA_FILE_NAME = "DataFile-2019-02";
    public const string NAME_PACK_FILE_NAME = "NamePack-2019-02";

    public const char SECTION_DELIMITER = (char)1;
    public const char ROW_DELIMITER = (char)2;
    public const char FIELD_DELIMITER = (char)3;

    // Sections, in file order.
    public const byte CONST_COUNTRYDATA_SECTION = 0;
    public const byte CONST_LEAGUEDATA_SECTION = 1;
    public const byte CONST_CLUBDATA_SECTION = 2;
    public const byte CONST_STADIUMDATA_SECTION = 3;
    public const byte CONST_PLAYERDATA_SECTION = 4;
    public const byte CONST_PLAYERCLUBDATA_SECTION = 5;
    public const byte CONST_PLAYERATTRIBUTES_SECTION = 6;
    public const byte CONST_CLUBRIVALSDATA_SECTION = 7;
    public const byte CONST_MANAGERDATA_SECTION = 8;
    public const byte CONST_PLAYERATTRIBUTESRANK_SECTION = 9;
    public const byte CONST_CONTINENTALCOMPNAMES_SECTION = 10;
    public const byte CONST_CONTINENTALCOMPENTRANTS_SECTION = 11;
    public const byte CONST_CONTINENTALCOMPSTADIUM_SECTION = 12;
    public const byte CONST_CUPDATA_SECTION = 13;
    public const byte CONST_CUPVENUES_SECTION = 14;
    public const byte CONST_GAMETIMES_SECTION = 15;

    public const int DEFAULT_NAME_PACK_ID = 16;
    public const int EMPTY_NAME_PACK_ID = 18;
    /// <summary>The pack the data-pack chooser offers as its default.</summary>
    public const int DEFAULT_CHOICE_NAME_PACK_ID = 11;
    public const string DEFAULT_NAME_PACK_NAME = "Zezor Ezizo Zedu";

    // ---- Save and cache files (in the save package's store) ----
    public const string SAVE_GAME_FILENAME_PREFIX = "KV2019_save_";
    /// <summary>A save is written here first and then moved to its slot's name.</summary>
    public const string SAVE_GAME_TEMP_FILENAME = "KV2019_save_TEMP";

    /// <summary>An entry of a save file is file name + this + tag.</summary>
    public const string SAVE_GAME_TAG_PREFIX = "?tag=";
    public const string SAVE_GAME_TAG_METADATA = "metadata";
    public const string SAVE_GAME_TAG_GAME = "game";
    public const byte LATEST_SAVE_FILE_VERSION = 12;

    // The cup and league caches keep their 2018 names: renaming them would drop existing caches.
    public const string SAVE_PLAYER_IMAGE_CACHE_FILENAME = "KV2019_player_image_cache";
    public const string SAVE_CLUB_IMAGE_CACHE_FILENAME = "KV2019_club_image_cache";
    public const string SAVE_CUP_IMAGE_CACHE_FILENAME = "KV2018_cup_image_cache";
    public const string SAVE_LEAGUE_IMAGE_CACHE_FILENAME = "KV2018_league_image_cache";

    // The last known credits balance is an int under GLOBAL_DATA_FILENAME + GLOBAL_DATA_TAG_KVCREDITS,
    // joined without a separator.
    public const string GLOBAL_DATA_FILENAME = "core_assets";
    public const string GLOBAL_DATA_TAG_KVCREDITS = "polygon_count";
}
