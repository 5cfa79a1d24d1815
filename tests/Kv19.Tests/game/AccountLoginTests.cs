/*
 * Drives Game's log-in paths and checks which fields are posted and what ends up in the settings,
 * the keychain and the guest file. Each test gets memory-only settings and keychain, its own save
 * folder and a LocalBackend, whose latest post is read back through LastKeys and Field. The
 * platform services, settings store and several constants are static, so the constructor replaces
 * them and Dispose puts them back. ScriptedGamesService plays the Android sign-in and records the
 * calls made to it.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.game;

/// <summary>A games service whose sign-in answers as the test says.</summary>
internal sealed class ScriptedGamesService : IGamesService
{
    public bool SignInSucceeds;
    public bool SignedIn;
    public string Code = "";
    public bool Throws;
    public readonly List<string> Calls = new();
    public void Activate(string scope)
    {
        // Throws before recording, so a failing service leaves Calls empty.
        if (Throws) throw new InvalidOperationException("no service");
        Calls.Add("Activate:" + scope);
    }
    public bool IsSignedIn => SignedIn;
    /// <summary>
    /// Answers inside the call itself, so a test can check the posted request straight after
    /// AuthenticateUser. The result does not change SignedIn, which a test sets separately.
    /// </summary>
    public void SignIn(Action<bool> done)
    {
        Calls.Add("SignIn");
        done(SignInSucceeds);
    }
    public string UserId => "G-77";
    public string UserName => "Kim";
    public string GetServerAuthCode() => Code;
}

public sealed class AccountLoginTests : IDisposable
{
    private readonly TempSaveFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so the previous fields hold the values
    /// from before the replacement. A static that a new test changes needs the same pair of save
    /// and restore.
    /// </summary>
    private readonly IPrefsStore previousPrefs = Prefs.Store;
    private readonly IWebRequests previousWeb = Platform.Web;
    private readonly DevicePlatform previousDevice = Platform.Device;
    private readonly IGamesService previousGames = Platform.GamesService;
    private readonly IKeychain previousKeychain = Platform.Keychain;
    private readonly string previousPlaceholder = Constants.PLACEHOLDER_AUTH_CODE;
    private readonly string previousLatest = Game.latestVersion;
    private readonly bool previousUpgrades = Game.UseUpgrades;
    /// <summary>
    /// A fixed session id lets a test compare the stored session with "s1".
    /// </summary>
    private readonly LocalBackend backend = new(null) { NewSessionId = () => "s1" };
    private readonly Game game = new();

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no settings or posts carry
    /// over from one case to the next.
    /// </summary>
    public AccountLoginTests()
    {
        Engine.Reset();
        Prefs.Store = new MemoryPrefsStore();
        Platform.Web = backend;
        Platform.Keychain = new MemoryKeychain();
        Game.HasInitialAjaxFailes = false;
    }

    public void Dispose()
    {
        Prefs.Store = previousPrefs;
        Platform.Web = previousWeb;
        Platform.Device = previousDevice;
        Platform.GamesService = previousGames;
        Platform.Keychain = previousKeychain;
        Constants.PLACEHOLDER_AUTH_CODE = previousPlaceholder;
        // These two flags are cleared, not restored, because a failed account request sets them
        // and later tests expect a clean start.
        Game.HasInitialAjaxFailes = false;
        Game.ShowOffineText = false;
        Game.latestVersion = previousLatest;
        Game.UseUpgrades = previousUpgrades;
        // The account replies set the latest bundle versions; other tests expect none.
        Constants.ASSET_BUNDLE_LATEST_VERSION_PREFABS_KV19 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_GENERATED_SCENE_KV19 = null;
        Constants.ASSET_BUNDLE_LATEST_VERSION_MATCH_SCENE_KV19 = null;
        Engine.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Both helpers look only at the most recent post, and fail when nothing has been posted. Field
    /// also fails when the key is missing.
    /// </summary>
    private string[] LastKeys() => backend.Posted[^1].Fields.Select(f => f.Key).ToArray();
    private string Field(string key) => backend.Posted[^1].Fields.First(f => f.Key == key).Value;

    private static readonly string[] Common = { "platform", "version", "buildversion", "applicationidentifier" };
    /// <summary>
    /// In the expected lists these come before the common fields; the order is part of what is
    /// checked.
    /// </summary>
    private static readonly string[] Device = { "deviceid", "lang", "devicemodel", "appversion" };

    /// <summary>
    /// Case name, device setup, and the expected field names in order. The setup is a delegate so
    /// that it runs inside the test, after the constructor has put the memory settings in place.
    /// </summary>
    public static TheoryData<string, Action<Game>, string[]> Logins => new()
    {
        { "a stored session only authenticates", g => Prefs.SetString("prefssessionid", "s0"),
            new[] { "action", "sessionid", "platform", "version", "buildversion", "applicationidentifier" } },
        { "the games-service code beats the iOS flag", g => { PlatformUser(g); g.googleServerAuthCode = "code"; g.iosCode = "true"; },
            new[] { "gauthcode", "action", "platformid", "platformuser" }.Concat(Device).Concat(Common).ToArray() },
        { "the iOS flag alone", g => { PlatformUser(g); g.iosCode = "true"; },
            new[] { "icode", "action", "platformid", "platformuser" }.Concat(Device).Concat(Common).ToArray() },
        { "a platform id without a code is a guest", g => PlatformUser(g),
            new[] { "action", "platformid" }.Concat(Device).Concat(Common).ToArray() },
        { "nothing stored is a guest", g => { }, new[] { "action", "platformid" }.Concat(Device).Concat(Common).ToArray() },
    };

    /// <summary>
    /// Stores the same id and name that ScriptedGamesService reports, so either source leads to the
    /// same user.
    /// </summary>
    private static void PlatformUser(Game g)
    {
        Prefs.SetString("prefscid", "G-77");
        Prefs.SetString("prefusername", "Kim");
    }

    [Theory]
    [MemberData(nameof(Logins))]
    public void TheAccountRequestCarriesExactlyItsFields(string name, Action<Game> device, string[] keys)
    {
        device(game);
        game.StartBackendSync();
        // Compared through Assert.True so that the failure message can show the case name and the
        // keys really sent.
        Assert.True(keys.SequenceEqual(LastKeys()), name + ": " + string.Join(",", LastKeys()));
        string action = Field("action");
        if (keys[0] == "gauthcode") Assert.Equal(("getuser", "code", "G-77", "Kim"), (action, Field("gauthcode"), Field("platformid"), Field("platformuser")));
        // The list length tells the guest cases apart: 2 + 4 + 4 = 10 names, against 12 with a
        // code and 6 with a stored session. A field added to a guest request must keep this test
        // selecting those rows.
        if (keys.Length == 2 + Device.Length + Common.Length) Assert.Equal(("getguest", Prefs.GetString("prefguestkey")), (action, Field("platformid")));
        if (keys[1] == "sessionid") Assert.Equal("s0", Field("sessionid"));
    }

    [Fact]
    public void ASessionTheBackEndDoesNotKnowEndsItSoTheNextStartLogsInAgain()
    {
        game.StartBackendSync();                           // a guest login: the back end's session "s1"
        Assert.Equal("s1", Prefs.GetString("prefssessionid"));
        game.StartBackendSync();
        Assert.Equal("authenticate", Field("action"));
        Assert.True(Prefs.HasKey("prefssessionid"));         // accepted: still held

        // This id was not issued by the back end. The refused start only removes it and does not
        // log in by itself; the guest login comes with the start after that.
        Prefs.SetString("prefssessionid", "stolen");
        game.StartBackendSync();
        Assert.False(Prefs.HasKey("prefssessionid"));
        game.StartBackendSync();
        Assert.Equal("getguest", Field("action"));
    }

    [Fact]
    public void SpdataIsTheActionAloneWithTheCommonFields()
    {
        game.GetInitialData();
        Assert.Equal(new[] { "action" }.Concat(Common), LastKeys());
        Assert.Equal("spdata", Field("action"));
    }

    /// <summary>
    /// The id is copied in whichever direction is needed: from the keychain to empty settings, or
    /// from the settings to an empty keychain. Afterwards both places must hold the same id.
    /// </summary>
    [Theory]
    [InlineData(true, "keychain id")]
    [InlineData(false, "stored id")]
    public void AnIPhoneTakesItsIdFromTheKeychainOrKeepsTheStoredOneThere(bool inKeychain, string name)
    {
        Platform.Device = DevicePlatform.IPhone;
        if (inKeychain)
        {
            Platform.Keychain.Set(Constants.IOS_KEYCHAIN_PLATFORM_ID, "ios-1");
            Platform.Keychain.Set(Constants.IOS_KEYCHAIN_PLATFORM_NAME, "Ada");
        }
        else
        {
            Prefs.SetString("prefscid", "ios-2");
            Prefs.SetString("prefusername", "Bo");
        }
        game.AuthenticateUser();
        Assert.Equal("true", game.iosCode);
        Assert.Equal(("getuser", "true"), (Field("action"), Field("icode")));
        string expected = inKeychain ? "ios-1" : "ios-2";
        Assert.Equal((expected, expected), (Prefs.GetString("prefscid"), Platform.Keychain.Get(Constants.IOS_KEYCHAIN_PLATFORM_ID)));
        // The name only labels the case in the test output.
        _ = name;
    }

    /// <summary>
    /// Columns: whether the sign-in succeeds, the code already stored, the code the service hands
    /// out, then the expected action and code. On success the order is new code, stored code,
    /// placeholder. On failure only a stored code avoids the guest login.
    /// </summary>
    [Theory]
    [InlineData(false, null, "", "getguest", null)]             // failed sign-in, no stored code
    [InlineData(false, "stored", "", "getuser", "stored")]      // failed sign-in falls back to the stored code
    [InlineData(true, null, "fresh", "getuser", "fresh")]       // a new code is used and stored
    [InlineData(true, "stored", "", "getuser", "stored")]       // no new code: the stored one
    [InlineData(true, null, "", "getuser", "placeholder")]      // neither: the placeholder setting
    public void AnAndroidSignInDecidesTheCode(bool succeeds, string? stored, string fresh, string action, string? sent)
    {
        Platform.Device = DevicePlatform.Android;
        Constants.PLACEHOLDER_AUTH_CODE = "placeholder";
        var service = new ScriptedGamesService { SignInSucceeds = succeeds, Code = fresh };
        Platform.GamesService = service;
        if (stored != null) Prefs.SetString("prefgoogleserverauthcode", stored);
        // Id and name are expected from the service only after a successful sign-in, so the row
        // that falls back to a stored code gets them in the settings beforehand.
        if (!succeeds && stored != null) { Prefs.SetString("prefscid", "G-77"); Prefs.SetString("prefusername", "Kim"); }

        game.AuthenticateUser();

        // Activation must come before the sign-in, and both happen once, whatever the outcome.
        Assert.Equal(new[] { "Activate:profile", "SignIn" }, service.Calls);
        Assert.Equal(action, Field("action"));
        // The guest row has no code to compare.
        if (sent != null) Assert.Equal(sent, Field("gauthcode"));
        if (succeeds) Assert.Equal(("G-77", "Kim"), (Prefs.GetString("prefscid"), Prefs.GetString("prefusername")));
        if (fresh.Length > 0) Assert.Equal(fresh, Prefs.GetString("prefgoogleserverauthcode"));
    }

    [Fact]
    public void AnAndroidDeviceSignedInWithACodeSkipsTheSignInAndAFailingServiceSendsNothing()
    {
        Platform.Device = DevicePlatform.Android;
        var service = new ScriptedGamesService { SignedIn = true };
        Platform.GamesService = service;
        PlatformUser(game);
        game.googleServerAuthCode = "held";
        game.AuthenticateUser();
        Assert.DoesNotContain("SignIn", service.Calls);
        Assert.Equal("held", Field("gauthcode"));

        // Removes the first request, so that the empty check below speaks only of the failing
        // service.
        backend.Posted.Clear();
        Platform.GamesService = new ScriptedGamesService { Throws = true };
        using var log = Debug.Capture();
        // The exception from Activate does not reach the caller: it is logged, and no request goes
        // out, not even a guest login.
        game.AuthenticateUser();
        Assert.Empty(backend.Posted);
        Assert.True(log.Contains("Game::ActivatePlayGamesPlatformForAndroid()"));
    }

    // ---- The guest key and its file ----

    private static string File => Game.GuestAccountFilePath;

    [Fact]
    public void TheGuestFileIsAccountTxtInsideTheDataFolder()
    {
        Assert.Equal(Path.Combine(folder.Folder, "account.txt"), File);
        string key = Game.GetGuestKey();
        Assert.Matches("^Guest [0-9A-F]{8}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{4}-[0-9A-F]{12}$", key);
        // "Guest " is 6 characters and the hyphenated id 36, together 42.
        Assert.Equal(42, key.Length);
        Assert.Equal(key, System.IO.File.ReadAllLines(File).Single());
        Assert.Equal(key, Prefs.GetString("prefguestkey"));
        // A second call must return the stored key and not make another.
        Assert.Equal(key, Game.GetGuestKey());
    }

    public static TheoryData<string, string?, string?, bool> GuestCases => new()
    {
        // name, stored key, file text (null: no file), whether the stored or file key is the one kept
        { "a lost file is written again from the settings", "Guest A", null, true },
        { "a reinstall finds its key in the file", null, "Guest B\nsecond line\n", true },
        { "an empty file is replaced by a new key", null, "", false },
        { "a file with an empty first line is replaced", null, "\nGuest C\n", false },
    };

    [Theory]
    [MemberData(nameof(GuestCases))]
    public void TheGuestKeyComesFromTheSettingsTheFileOrIsMadeNew(string name, string? stored, string? file, bool kept)
    {
        if (stored != null) Prefs.SetString("prefguestkey", stored);
        if (file != null) System.IO.File.WriteAllText(File, file);
        string key = Game.GetGuestKey();
        // A stored key wins over the file. Without one, the file's first line is used if it is not
        // empty. Null means a new random key, of which only the prefix can be predicted.
        string? expected = stored ?? (kept ? "Guest B" : null);
        if (expected != null) Assert.Equal(expected, key);
        else Assert.StartsWith("Guest ", key);
        Assert.Equal(key, Prefs.GetString("prefguestkey"));
        // Only the first line is compared, because the reinstall case has a second line in its
        // file.
        Assert.Equal(key, System.IO.File.ReadLines(File).First());
        _ = name;
    }

    [Fact]
    public void AnOfflineFirstStartWritesTheKeyBeforeTheRequestFailsAndTheNextStartSendsItAgain()
    {
        // The request is recorded in Posted even though it fails, so its platformid can be
        // compared with the key in the file. That match shows the key was saved although no reply
        // arrived.
        backend.Inject(BackendFailure.TransportError);
        using var log = Debug.Capture();
        game.StartBackendSync();
        string key = System.IO.File.ReadAllText(File).Trim();
        Assert.Equal(key, Field("platformid"));
        Assert.True(Game.HasInitialAjaxFailes);
        Assert.True(Game.ShowOffineText);

        Prefs.Store = new MemoryPrefsStore();                // the settings are lost, the file is not
        backend.Inject(BackendFailure.None);
        game.StartBackendSync();
        Assert.Equal(key, Field("platformid"));
        // The stored server id shows that the reply to the second start was handled.
        Assert.Equal("100001", Prefs.GetString("prefservercid"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStillGivesAKeptKey()
    {
        string notAFolder = folder.PathOf("plain-file");
        // A plain file used as the data folder makes it impossible to create account.txt below it.
        // The second GetGuestKey call can then only repeat the key from the settings, and the file
        // error must appear in the log.
        System.IO.File.WriteAllText(notAFolder, "x");
        string previous = Platform.PersistentDataPath;
        Platform.PersistentDataPath = notAFolder;
        try
        {
            using var log = Debug.Capture();
            string key = Game.GetGuestKey();
            Assert.StartsWith("Guest ", key);
            Assert.Equal(key, Game.GetGuestKey());
            Assert.True(log.Contains("Game::GetGuestKey()"));
        }
        finally
        {
            Platform.PersistentDataPath = "";
        }
        _ = previous;
    }
}
