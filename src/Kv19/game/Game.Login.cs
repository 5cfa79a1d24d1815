namespace kv19;

// The account login: the platform's own sign-in first, else a guest account whose key the device makes
// once and keeps both in the settings and in a small file; then one account request.
public partial class Game
{
    /// <summary>The games service's OAuth scope.</summary>
    public const string GamesServiceScope = "profile";

    /// <summary>The platform sign-in, then the account request; on Android the games service's sign-in sends it.</summary>
    public void AuthenticateUser()
    {
        if (Platform.Device == DevicePlatform.Android)
        {
            ActivatePlayGamesPlatformForAndroid();
            return;
        }
        if (Platform.Device == DevicePlatform.IPhone)
        {
            string id = Platform.Keychain.Get(Constants.IOS_KEYCHAIN_PLATFORM_ID);
            string name = Platform.Keychain.Get(Constants.IOS_KEYCHAIN_PLATFORM_NAME);
            if (!string.IsNullOrEmpty(id))
            {
                Prefs.SetString(Constants.PREFS_LOCAL_PLATFORM_CID, id);
                Prefs.SetString(Constants.PREFS_LOCAL_PLATFORM_USERNAME, name);
                iosCode = "true";
            }
            else if (Prefs.HasKey(Constants.PREFS_LOCAL_PLATFORM_CID))
            {
                Platform.Keychain.Set(Constants.IOS_KEYCHAIN_PLATFORM_ID, Prefs.GetString(Constants.PREFS_LOCAL_PLATFORM_CID));
                Platform.Keychain.Set(Constants.IOS_KEYCHAIN_PLATFORM_NAME, Prefs.GetString(Constants.PREFS_LOCAL_PLATFORM_USERNAME));
                iosCode = "true";
            }
        }
        StartBackendSync();
    }

    /// <summary>
    /// Signs in to the games service and then sends the account request. A failure of the service is
    /// logged and sends nothing; a failed sign-in falls back to the stored auth code.
    /// </summary>
    public void ActivatePlayGamesPlatformForAndroid()
    {
        IGamesService service = Platform.GamesService;
        try
        {
            service.Activate(GamesServiceScope);
            if (service.IsSignedIn && !string.IsNullOrEmpty(googleServerAuthCode))
            {
                StartBackendSync();
                return;
            }
            service.SignIn(ok =>
            {
                try
                {
                    SignedIn(service, ok);
                }
                catch (Exception e)
                {
                    Debug.LogError("Game::ActivatePlayGamesPlatformForAndroid() - the sign-in failed: " + e.Message);
                }
            });
        }
        catch (Exception e)
        {
            Debug.LogError("Game::ActivatePlayGamesPlatformForAndroid() - the games service failed: " + e.Message);
        }
    }

    private void SignedIn(IGamesService service, bool ok)
    {
        if (!ok)
        {
            if (Prefs.HasKey(Constants.PREFS_SERVER_AUTH_CODE)) googleServerAuthCode = Prefs.GetString(Constants.PREFS_SERVER_AUTH_CODE);
            StartBackendSync();
            return;
        }
        Prefs.SetString(Constants.PREFS_LOCAL_PLATFORM_CID, service.UserId);
        Prefs.SetString(Constants.PREFS_LOCAL_PLATFORM_USERNAME, service.UserName);
        googleServerAuthCode = service.GetServerAuthCode();
        if (!string.IsNullOrEmpty(googleServerAuthCode))
        {
            Prefs.SetString(Constants.PREFS_SERVER_AUTH_CODE, googleServerAuthCode);
            Prefs.Save();
        }
        else
        {
            googleServerAuthCode = Prefs.HasKey(Constants.PREFS_SERVER_AUTH_CODE)
                ? Prefs.GetString(Constants.PREFS_SERVER_AUTH_CODE)
                : Constants.PLACEHOLDER_AUTH_CODE;
        }
        StartBackendSync();
    }

    /// <summary>
    /// Sends the account request: "authenticate" with the stored session, else a platform login
    /// ("getuser") or a guest login ("getguest") with the device's details.
    /// </summary>
    public void StartBackendSync()
    {
        var fields = new List<KeyValuePair<string, string>>();
        if (Prefs.HasKey(Constants.PREFS_SESSION_ID))
        {
            fields.Add(new("action", "authenticate"));
            // The platform id alone would let anyone who knows it in: the session proves the device.
            fields.Add(new("sessionid", Prefs.GetString(Constants.PREFS_SESSION_ID)));
            AjaxRequest.Post(fields, StartBackendSyncCallback, AccountReplyNotRead);
            return;
        }
        if (Prefs.HasKey(Constants.PREFS_LOCAL_PLATFORM_CID) && Prefs.HasKey(Constants.PREFS_LOCAL_PLATFORM_USERNAME)
            && (!string.IsNullOrEmpty(googleServerAuthCode) || !string.IsNullOrEmpty(iosCode)))
        {
            fields.Add(!string.IsNullOrEmpty(googleServerAuthCode) ? new("gauthcode", googleServerAuthCode) : new("icode", iosCode!));
            fields.Add(new("action", "getuser"));
            fields.Add(new("platformid", Prefs.GetString(Constants.PREFS_LOCAL_PLATFORM_CID)));
            fields.Add(new("platformuser", Prefs.GetString(Constants.PREFS_LOCAL_PLATFORM_USERNAME)));
        }
        else
        {
            fields.Add(new("action", "getguest"));
            fields.Add(new("platformid", GetGuestKey()));
        }
        fields.Add(new("deviceid", Platform.DeviceUniqueIdentifier));
        fields.Add(new("lang", Platform.SystemLanguage));
        fields.Add(new("devicemodel", Platform.DeviceModel));
        fields.Add(new("appversion", Platform.ApplicationVersion));
        AjaxRequest.Post(fields, StartBackendSyncCallback, AccountReplyNotRead);
    }

    /// <summary>Asks for the account data again ("spdata"); its reply goes to the account reply handler.</summary>
    public void GetInitialData()
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "spdata") }, StartBackendSyncCallback, AccountReplyNotRead);
    }

    /// <summary>The guest account file, "account.txt" inside the persistent data folder.</summary>
    public static string GuestAccountFilePath => Path.Combine(Platform.PersistentDataPath, Constants.GUEST_ACCOUNT_FILE_NAME);

    /// <summary>A new guest key: "Guest " and an upper-case hyphenated GUID.</summary>
    public static string NewGuestKey() => "Guest " + Guid.NewGuid().ToString("D").ToUpperInvariant();

    /// <summary>
    /// This device's guest key: the stored one (writing the file again when it was lost), else the
    /// file's first line, else a new key stored and written. When the file cannot be used the stored
    /// key, or a new stored one, serves without it.
    /// </summary>
    public static string GetGuestKey()
    {
        string path = GuestAccountFilePath;
        try
        {
            if (Prefs.HasKey(Constants.PREFS_GUEST_KEY))
            {
                string stored = Prefs.GetString(Constants.PREFS_GUEST_KEY);
                if (!File.Exists(path)) File.WriteAllText(path, stored + "\n");
                return stored;
            }
            if (File.Exists(path))
            {
                string? line = File.ReadLines(path).FirstOrDefault();
                if (!string.IsNullOrEmpty(line))
                {
                    Prefs.SetString(Constants.PREFS_GUEST_KEY, line);
                    Prefs.Save();
                    return line;
                }
            }
            string key = NewGuestKey();
            Prefs.SetString(Constants.PREFS_GUEST_KEY, key);
            Prefs.Save();
            File.WriteAllText(path, key + "\n");
            return key;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError("Game::GetGuestKey() - the account file cannot be used: " + e.Message);
            if (Prefs.HasKey(Constants.PREFS_GUEST_KEY)) return Prefs.GetString(Constants.PREFS_GUEST_KEY);
            string key = NewGuestKey();
            Prefs.SetString(Constants.PREFS_GUEST_KEY, key);
            return key;
        }
    }
}
