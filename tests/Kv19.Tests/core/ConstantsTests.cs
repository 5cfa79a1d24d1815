/*
 * Pins the values in Constants that saved data and other code depend on, and tests the static
 * methods beside them. One theory looks constants up by name through reflection and compares type
 * and value, so a changed number, a changed width or a renamed field fails its row. The other
 * tests check derived facts, such as the date behind a timestamp, the memory steps and the paths
 * of service addresses. The bundle version test writes to static fields and has to set them back
 * to null, since they outlive the test.
 */
using System.Reflection;

namespace kv19.Tests;

public class ConstantsTests
{
    // Values that saves, stored settings and other subsystems read by name: the name, its type and
    // its value must stay exactly as they are (misspellings included).
    [Theory]
    // Stored-settings keys
    [InlineData(nameof(Constants.PREFS_SERVER_CID), "prefservercid")]
    [InlineData(nameof(Constants.PREFS_SESSION_ID), "prefssessionid")]
    [InlineData(nameof(Constants.PREFS_GUEST_KEY), "prefguestkey")]
    [InlineData(nameof(Constants.PLAYER_USERNAME_KEY), "iyrklwqhdvjqliegt8645")]
    [InlineData(nameof(Constants.PREF_LANG), "PrefLang")]
    [InlineData(nameof(Constants.PREFS_CURRENCY), "prefcurrency")]
    [InlineData(nameof(Constants.PREFS_HIGHLIGHT_MODE), "HighlightMode_1.0.5")]
    [InlineData("HAS_ACCEPTED_TARGETTED_ADS", "hasacceptedtargetedadsnew")]
    [InlineData(nameof(Constants.IS_OVER_18), "isover18")]
    [InlineData(nameof(Constants.SHOW_TUTORIAL_KEY), "showtutorial")]
    [InlineData(nameof(Constants.PREFS_SERVER_SAVE_SLOTS), "prefserversaveslots")]
    [InlineData(nameof(Constants.PREFS_SELECTED_NAME_PACK_ID), "selectednamepackid")]
    [InlineData(nameof(Constants.PREFS_RUSSIAN_SAVE_FIX), "prefsrussiasavefix")]
    [InlineData(nameof(Constants.PREFS_ASSET_BUNDLE_PREFABS_19_VERSION_ON_DEVICE), "prefsassetbundleprefabs1versionondevice")]
    [InlineData(nameof(Constants.PREFS_ASSET_BUNDLE_MATCH_SCENE_19_VERSION_ON_DEVICE), "prefsassetbundlematchscene19versionondevice")]
    [InlineData(nameof(Constants.PREFS_ANALYTICS_SPENT_CLUB_POINTS), "prefanalyticsspentclubpoints")]
    [InlineData(nameof(Constants.IOS_KEYCHAIN_PLATFORM_ID), "rmynfnippnljmyobeuqly3182")]
    // Files and the data file's layout
    [InlineData(nameof(Constants.DATA_FILE_NAME), "DataFile-2019-02")]
    [InlineData(nameof(Constants.NAME_PACK_FILE_NAME), "NamePack-2019-02")]
    [InlineData(nameof(Constants.SECTION_DELIMITER), (char)1)]
    [InlineData(nameof(Constants.FIELD_DELIMITER), (char)3)]
    [InlineData(nameof(Constants.CONST_STADIUMDATA_SECTION), (byte)3)]
    [InlineData(nameof(Constants.CONST_GAMETIMES_SECTION), (byte)15)]
    [InlineData(nameof(Constants.DEFAULT_NAME_PACK_ID), 16)]
    [InlineData(nameof(Constants.SAVE_GAME_FILENAME_PREFIX), "KV2019_save_")]
    [InlineData(nameof(Constants.SAVE_GAME_TEMP_FILENAME), "KV2019_save_TEMP")]
    [InlineData(nameof(Constants.SAVE_GAME_TAG_PREFIX), "?tag=")]
    [InlineData(nameof(Constants.SAVE_GAME_TAG_METADATA), "metadata")]
    [InlineData(nameof(Constants.SAVE_GAME_TAG_GAME), "game")]
    [InlineData(nameof(Constants.LATEST_SAVE_FILE_VERSION), (byte)12)]
    [InlineData(nameof(Constants.SAVE_CUP_IMAGE_CACHE_FILENAME), "KV2018_cup_image_cache")]
    [InlineData(nameof(Constants.SAVE_PLAYER_IMAGE_CACHE_FILENAME), "KV2019_player_image_cache")]
    [InlineData(nameof(Constants.VERSION_NUMBER), "DEV")]
    [InlineData(nameof(Constants.PRODUCT_ID_BUNDLE_1_0), "kv19_credits_1_0")]
    [InlineData(nameof(Constants.PRODUCT_ID_FB_BUNDLE_1), "kvc_fb_bundle_1")]
    [InlineData("CONST_PUSHTYPYE_SENDGIFT", 1)]
    [InlineData(nameof(Constants.CONST_CURRENCY_EURO), (short)2)]
    [InlineData(nameof(Constants.PLATFORM_TYPE), PlatformType.Mobile)]
    [InlineData(nameof(Constants.defaultAspect), 16f / 9f)]
    // Tuning values
    [InlineData(nameof(Constants.MAX_SEED), 32768)]
    [InlineData(nameof(Constants.CONST_SECS_IN_DAY), 86400)]
    [InlineData(nameof(Constants.CONST_SECS_IN_YEAR), 31536000)]
    [InlineData(nameof(Constants.CONST_AVG_SECS_IN_YEAR), 31557600)]
    [InlineData(nameof(Constants.CONST_DEFAULT_START_DATE), 1531526400L)]
    [InlineData(nameof(Constants.CONST_FIRST_DAY_OF_SEASON_DAY_OF_WEEK), DayOfWeek.Saturday)]
    [InlineData(nameof(Constants.CONST_FIRST_DAY_OF_SEASON_INDEX), 3)]
    [InlineData(nameof(Constants.CONST_NUM_SUB_PLYS), (byte)7)]
    [InlineData(nameof(Constants.CONST_MAX_NUM_SUBS), (byte)3)]
    [InlineData(nameof(Constants.CONST_MAX_CLUBS_PER_LEAGUE), 24)]
    [InlineData("CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_RECEIEVED", (byte)4)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_PLAYER_TRANSFER_BAN_DAYS), (short)274)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_BID_RESPONSE_DEADLINE_SECS), 1209600)]
    [InlineData(nameof(Constants.CONST_TRANSFERPROFILE_BACKUP_PLAYER_RATING_OFFSET), 6)]
    [InlineData(nameof(Constants.CONST_MIN_TRANSFER_BID_MODIFIER), 0.5f)]
    [InlineData(nameof(Constants.CONST_TRANSFERS_GREAT_POTENTIAL_MULTIPLIER), 1.6)]
    [InlineData(nameof(Constants.CONST_OUTFIELD_EXPECTED_GAMES_FIRST_TEAM), 0.55f)]
    [InlineData(nameof(Constants.CONST_GOALKEEPER_EXPECTED_GAMES_MIN_GRADUATE), 0.0f)]
    [InlineData("TV_PREC", 0.5f)]
    [InlineData(nameof(Constants.CONST_INCOME_TAX_CAP), 1500000.0)]
    [InlineData(nameof(Constants.PLAYER_BOOST_COST_COACH_REPORT), (byte)200)]
    [InlineData(nameof(Constants.RESET_FACILITIES_COST), (short)500)]
    [InlineData(nameof(Constants.CREDIT_AMOUNT_CASH_BUNDLE_6), (short)12500)]
    [InlineData(nameof(Constants.DEFAULT_CASH_BUNDLE6_AMOUNT), 3000000000L)]
    [InlineData(nameof(Constants.AMOUNT_CP_BUNDLE_6), (byte)100)]
    [InlineData(nameof(Constants.AMOUNT_CREDIT_5), (short)13000)]
    [InlineData(nameof(Constants.AMOUNT_CREDIT_6), 22500)]
    [InlineData(nameof(Constants.CREDIT_AMOUNT_PURCHASE_6), 22500)]
    [InlineData(nameof(Constants.AMOUNT_BUNDLE_CP_3), (byte)50)]
    [InlineData(nameof(Constants.EQ_CHANCE_CORNER_GOAL), (short)4000)]
    [InlineData(nameof(Constants.EQ_CAT_EVENT_SUB), (byte)32)]
    [InlineData(nameof(Constants.EQ_MAX_EVENTS), (byte)91)]
    public void NamedConstantKeepsItsTypeAndValue(string name, object expected)
    {
        // A row written with nameof stops compiling when its constant is renamed, while a row with
        // a plain string, such as TV_PREC, is found missing here at run time. Const and static
        // fields are both found; a property of the same name would give null.
        FieldInfo? field = typeof(Constants).GetField(name, BindingFlags.Public | BindingFlags.Static);
        // Checked before the value is read, so a missing constant is reported by name and not as a
        // null reference.
        Assert.True(field != null, "Constants has no public static " + name);
        object? actual = field!.GetValue(null);
        // The value is boxed in its declared type, so width counts as well as number. The casts in
        // the rows set the expected type: a plain 200 is an int and would fail against the byte in
        // PLAYER_BOOST_COST_COACH_REPORT.
        Assert.Equal(expected.GetType(), actual?.GetType());
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void DefaultStartDateIsTheFourteenthOfJuly2018()
    {
        // 1531526400 divided by 86400 is exactly 17726 days after 1 January 1970, so the time is
        // midnight. It is read as UTC because a local reading would shift it by the machine's
        // offset, in some zones into 13 July. The day is a Saturday, like the weekday constant for
        // the start of the season.
        var date = DateTimeOffset.FromUnixTimeSeconds(Constants.CONST_DEFAULT_START_DATE).UtcDateTime;
        Assert.Equal(new DateTime(2018, 7, 14, 0, 0, 0, DateTimeKind.Utc), date);
    }

    [Fact]
    public void CreditsKeyJoinsItsTwoPartsWithoutASeparator()
    {
        // The joined text is what counts: a separator or a changed letter in either part would
        // give a different key.
        Assert.Equal("core_assetspolygon_count", Constants.GLOBAL_DATA_FILENAME + Constants.GLOBAL_DATA_TAG_KVCREDITS);
    }

    [Fact]
    public void BundleVersionsSetOnlyTheSixKnownBundles()
    {
        // The versions live in static fields, so they are reset in a finally block to keep a
        // failed assertion from leaking them into other tests.
        try
        {
            // An unknown name and a null name are refused with false and store nothing. These
            // checks come first because the null read below needs a field that has not been set
            // yet.
            Assert.False(Constants.SetLatestBundleVersion("prefabs_20", "9"));
            Assert.False(Constants.SetLatestBundleVersion(null, "9"));
            Assert.Null(Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19);

            // The two names differ in kind and in number, so a mix-up shows: "3" must land in the
            // prefabs field for 19 and "5" in the generated scene field for 18, while two
            // neighbouring fields stay null.
            Assert.True(Constants.SetLatestBundleVersion("prefabs_19", "3"));
            Assert.True(Constants.SetLatestBundleVersion("kv_generated_scene_18", "5"));
            Assert.Equal("3", Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19);
            Assert.Equal("5", Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18);
            Assert.Null(Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV18);
            Assert.Null(Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19);
        }
        finally
        {
            // Null is the state the first null check starts from. If the test sets another bundle,
            // its field has to be reset here too.
            Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = null;
            Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV18 = null;
        }
    }

    [Theory]
    [InlineData(1024, 1)]
    [InlineData(1499, 1)]
    [InlineData(1500, 3)]
    [InlineData(2048, 3)]
    [InlineData(2500, 4)]
    public void CountriesSelectableFollowTheDevicesMemory(int megabytes, byte countries)
    {
        // The rows pin one step exactly: 1499 MB gives 1 country and 1500 MB gives 3. The step to
        // 4 lies above 2048 MB and no higher than 2500 MB.
        Assert.Equal(countries, Constants.MaxCountriesSelectableForMemory(megabytes));
    }

    [Fact]
    public void ServiceAddressesKeepTheirFixedPaths()
    {
        // The host name is left open; the scheme and the path are pinned. As the next check builds
        // this address from BACKEND_DOMAIN, that constant has to carry the scheme itself.
        Assert.StartsWith("https://", Constants.BACKEND_URL);
        Assert.Equal(Constants.BACKEND_DOMAIN + "/kv-ajax19.php", Constants.BACKEND_URL);
        // The address stops right after the equals sign, and the image folders below stop at a
        // slash, so an ID or a file name can be appended directly.
        Assert.EndsWith("/kv-name-pack-download.php?packid=", Constants.AJAX_NAME_PACK_DOWNLOAD);
        Assert.EndsWith("/images/player/", Constants.PLAYER_IMAGE_URL);
        Assert.EndsWith("/images/logos/clubs/", Constants.CLUB_IMAGE_URL);
        Assert.EndsWith("/images/logos/leagues/", Constants.LEAGUE_IMAGE_URL);
        Assert.EndsWith("/images/logos/cups/", Constants.CUP_IMAGE_URL);
    }

    [Fact]
    public void LanguageMapsKeepTheirListedOrder()
    {
        // The keys are compared as a sequence, so the same eight codes in another order would
        // fail.
        Assert.Equal(new[] { "en_EN", "ar_EG", "zh_CN", "zh_TW", "ja_JP", "ko_KR", "ru_RU", "th_TH" }, Constants.AVAILABLE_LANGUAGES.Keys);
        Assert.Equal("en_EN", Constants.DEFAULT_LANGUAGE["default"]);
        Assert.Equal("zh_TW", Constants.DEFAULT_LANGUAGE["ChineseTraditional"]);
        Assert.Equal(1.1, Constants.CONST_CURRENCY_CONVERSION[Constants.CONST_CURRENCY_EURO]);
        Assert.Equal("$", Constants.CONST_CURRENCY_SYMBOLS[Constants.CONST_CURRENCY_DOLLAR]);
    }
}
