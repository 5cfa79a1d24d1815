/*
 * Supplies the names under which settings are stored, as compile-time strings only; nothing here
 * reads, writes or checks a value. The type and the default of each setting are therefore decided
 * by the code that uses the key, and every reader and writer of one key must agree on them. Texts
 * kept in the same store must differ from one another, and several here differ by only a few
 * letters. Being const, they are copied into any assembly that refers to them, so such an assembly
 * must be rebuilt to see an edit.
 */
namespace kv19;

// Keys of the stored settings. The stored texts are what earlier installs wrote: never change one,
// odd spellings included, or the value kept under it is lost.
public static partial class Constants
{
    // ---- Account and login ----
    public const string PREFS_LOCAL_PLATFORM_CID = "prefscid";
    public const string PREFS_LOCAL_PLATFORM_USERNAME = "prefusername";
    /// <summary>
    /// Differs from the local id's "prefscid" only in the middle; the two ids are kept side by
    /// side, and writing one leaves the other unchanged.
    /// </summary>
    public const string PREFS_SERVER_CID = "prefservercid";
    public const string PREFS_GUEST_KEY = "prefguestkey";
    public const string PREFS_SESSION_ID = "prefssessionid";
    public const string PREFS_SERVER_PLATFORM_CID = "prefserverplatcid";
    public const string PREFS_SERVER_PLATFORM_USERNAME = "prefserverplatusername";
    /// <summary>
    /// Spelt with a double s, unlike the "prefserver" keys around it, so a text built from their
    /// pattern would miss this entry.
    /// </summary>
    public const string PREFS_SERVER_LANG = "prefsserverlang";
    public const string PREFS_SERVER_REGISTERED = "prefserverregistered";
    /// <summary>
    /// The constant says SERVER but the stored text does not; search for the text itself when
    /// inspecting a device.
    /// </summary>
    public const string PREFS_SERVER_COUNTRY_CODE = "prefcountrycode";
    public const string PREFS_SERVER_AUTH_CODE = "prefgoogleserverauthcode";
    public const string PLAYER_USERNAME_KEY = "iyrklwqhdvjqliegt8645";
    public const string PREFS_FACEBOOK_USER_ID = "preffacebookid";
    /// <summary>
    /// A key of its own lets the earlier id and the current one be held at the same time.
    /// </summary>
    public const string PREFS_PREVIOUS_FACEBOOK_USER_ID = "prefpreviousfacebookid";
    public const string PREFS_ADVERTISING_ID = "advertisingid";

    // Keys of the iOS keychain.
    public const string IOS_KEYCHAIN_PLATFORM_ID = "rmynfnippnljmyobeuqly3182";
    public const string IOS_KEYCHAIN_PLATFORM_NAME = "ioskeychainplatformname1234";

    // ---- Language and currency ----
    public const string PREF_LANG = "PrefLang";
    public const string PREFS_CURRENCY = "prefcurrency";

    // ---- Match view ----
    public const string PREFS_MATCH_SPEED = "MatchSpeed";
    public const string PREFS_MATCH_VIEW = "MatchViewSetting";
    public const string PREFS_HIGHLIGHT_VIEW = "HighlightViewSetting";
    /// <summary>
    /// The version-like ending is part of the key and does not follow the app's version; raising it
    /// would start a new, empty setting.
    /// </summary>
    public const string PREFS_HIGHLIGHT_MODE = "HighlightMode_1.0.5";

    // ---- Consent and age ----
    public const string HAS_ACCEPTED_TARGETTED_ADS = "hasacceptedtargetedadsnew";
    /// <summary>
    /// The text spells "targeted" with one t in the middle where the constant has two, and its
    /// "new" ending belongs to the key.
    /// </summary>
    public const string IS_OVER_18 = "isover18";
    /// <summary>
    /// Month and year have separate keys and no day is kept beside them, so an age worked out from
    /// the pair is exact only to the month: for June 2001, the 18th birthday falls somewhere in
    /// June 2019.
    /// </summary>
    public const string PREFS_DOB_MONTH = "prefsdobmonth";
    public const string PREFS_DOB_YEAR = "prefsdobyear";

    // ---- Tutorial, rating prompt and notifications ----
    public const string SHOW_TUTORIAL_KEY = "showtutorial";
    public const string RATE_DONT_SHOW_STATUS_KEY = "RATE_DONT_SHOW_STATUS";
    public const string PREF_HAS_SCHEDULED_NOTIFICATIONS = "HasScheduledNotifications";
    public const string PREFS_PUSH_NOTIFICATIONS_REGISTRATIONID = "prefpushregid";
    /// <summary>
    /// Kept apart from the registration id, so storing a different id does not by itself reset this
    /// entry.
    /// </summary>
    public const string PREFS_PUSH_NOTIFICATIONS_SERVER_SENT = "prefpushserversent";
    public const string PREFS_PUSH_NOTIFICATIONS_USERID = "prefpushuserid";
    public const string PREFS_PUSH_NOTIFICATIONS_PROVIDER_NAME = "prefpushprovidername";

    // ---- Save slots, data and name packs ----
    public const string PREFS_SERVER_SAVE_SLOTS = "prefserversaveslots";
    public const string PREFS_HAS_DATAPACK_CHANGED = "hasdatapackchanged";
    public const string PREFS_SELECTED_NAME_PACK_ID = "selectednamepackid";
    /// <summary>
    /// The pack's id and name are separate entries; code that switches packs has to write both to
    /// keep them in step.
    /// </summary>
    public const string PREFS_NAME_PACK_NAME = "namepackname";
    public const string PREFS_RUSSIAN_SAVE_FIX = "prefsrussiasavefix";

    // ---- Shop offers ----
    public const string PREFS_SERVER_OFFER_DATE = "prefofferdate";
    public const string PREFS_SERVER_OFFER_TYPE = "prefoffertype";

    // ---- Asset-bundle versions on the device ----
    public const string PREFS_ASSET_BUNDLE_MATCH_SCENE_18_VERSION_ON_DEVICE = "prefsassetbundlematchscene18versionondevice";
    public const string PREFS_ASSET_BUNDLE_MATCH_SCENE_19_VERSION_ON_DEVICE = "prefsassetbundlematchscene19versionondevice";
    public const string PREFS_ASSET_BUNDLE_GENERATED_SCENE_18_VERSION_ON_DEVICE = "prefsassetbundlegeneratedscene18versionondevice";
    public const string PREFS_ASSET_BUNDLE_GENERATED_SCENE_19_VERSION_ON_DEVICE = "prefsassetbundlegeneratedscene19versionondevice";
    public const string PREFS_ASSET_BUNDLE_PREFABS_18_VERSION_ON_DEVICE = "prefsassetbundleprefabs18versionondevice";
    // "1", not "19": earlier installs stored the version under this key.
    public const string PREFS_ASSET_BUNDLE_PREFABS_19_VERSION_ON_DEVICE = "prefsassetbundleprefabs1versionondevice";

    // ---- One-time analytics flags (set once the event has been reported) ----
    public const string PREFS_ANALYTICS_TUTORIAL_COMPLETE = "prefanalyticstutorialcomplete";
    public const string PREFS_ANALYTICS_MATCH_COMPLETE = "prefanalyticsmatchcomplete";
    public const string PREFS_ANALYTICS_FACEBOOK_LOGIN = "prefanalyticsfacebooklogin";
    public const string PREFS_ANALYTICS_VISITED_SHOP = "prefanalyticsvisitedshop";
    /// <summary>
    /// The shop key above is a prefix of this one, so a search by prefix would catch both flags.
    /// </summary>
    public const string PREFS_ANALYTICS_VISITED_SHOP_SPOTLIGHT = "prefanalyticsvisitedshopspotlight";
    public const string PREFS_ANALYTICS_VISITED_FACILITIES = "prefanalyticsvisitedfacilities";
    public const string PREFS_ANALYTICS_RUN_TRAINING = "prefanalyticsruntraining";
    public const string PREFS_ANALYTICS_RUN_SCOUT = "prefanalyticsrunscout";
    public const string PREFS_ANALYTICS_RUN_STADIUM_BUILDING = "prefanalyticsrunstadiumbuilding";
    public const string PREFS_ANALYTICS_SPENT_CLUB_POINTS = "prefanalyticsspentclubpoints";
}
