using System.Collections;
using System.Text.Json;

namespace kv19;

/// <summary>Receives a finished back-end request: its reply text, or its error text.</summary>
public delegate void AjaxRequestWWWCallback(WebRequest request);

/// <summary>
/// One action sent to the back end as a form post. Every back-end action shares this framing: the
/// common fields, the reply gate (maintenance, required version, session id) and the failure handler.
/// The wait runs as a routine of its own, so a request outlives the dialog or screen that sent it.
/// </summary>
public class AjaxRequest
{
    public const string FieldAction = "action";
    public const string FieldPlatform = "platform";
    public const string FieldVersion = "version";
    public const string FieldPlatformId = "platformid";
    public const string FieldBuildVersion = "buildversion";
    public const string FieldApplicationIdentifier = "applicationidentifier";

    /// <summary>The account actions whose failure still calls back, so start-up can go on.</summary>
    private static readonly string[] AccountActions = { "spdata", "getuser", "getguest", "authenticate" };

    /// <summary>Sends the sender's fields in their order; a field named twice fails the request before anything is sent.</summary>
    public static void Post(IReadOnlyList<KeyValuePair<string, string>> fields, AjaxRequestWWWCallback? callback)
        => Post(fields, callback, null);

    /// <summary>The same, with an action for when the callback never will run (see the map overload).</summary>
    public static void Post(IReadOnlyList<KeyValuePair<string, string>> fields, AjaxRequestWWWCallback? callback, Action? onNoReply)
    {
        var request = new OrderedDictionary<string, string>(fields.Count + 5);
        foreach (KeyValuePair<string, string> f in fields)
        {
            if (!request.TryAdd(f.Key, f.Value))
            {
                Debug.LogError("AjaxRequest::Post() - the field '" + f.Key + "' is given twice; nothing is sent");
                return;
            }
        }
        Post(request, callback, onNoReply);
    }

    /// <summary>
    /// Adds the common fields after the sender's own, posts the form and returns at once; the reply
    /// reaches the callback later through the reply gate.
    /// </summary>
    public static void Post(OrderedDictionary<string, string> request, AjaxRequestWWWCallback? callback) => Post(request, callback, null);

    /// <summary>
    /// The same, and <paramref name="onNoReply"/> runs when the callback never will: a failed transfer,
    /// a reply that is not JSON, or one held back by the maintenance or required-version gate.
    /// </summary>
    public static void Post(OrderedDictionary<string, string> request, AjaxRequestWWWCallback? callback, Action? onNoReply)
    {
        string platform = Platform.Device switch
        {
            DevicePlatform.Android => "1",
            DevicePlatform.IPhone => "2",
            _ => GetBuildTargetString(),
        };
        string version = Platform.ApplicationVersion;
        if (!Add(request, FieldPlatform, platform) || !Add(request, FieldVersion, version)) return;
        if (Prefs.HasKey(Constants.PREFS_SERVER_PLATFORM_CID) && !request.ContainsKey(FieldPlatformId))
            request.Add(FieldPlatformId, Prefs.GetString(Constants.PREFS_SERVER_PLATFORM_CID));
        if (!Add(request, FieldBuildVersion, version) || !Add(request, FieldApplicationIdentifier, Platform.ApplicationIdentifier)) return;

        var form = new List<KeyValuePair<string, string>>(request.Count);
        foreach (KeyValuePair<string, string> f in request) form.Add(f);
        WebRequest www = Platform.Web.Post(Constants.BACKEND_URL, form);
        Routines.Start(WaitForPostRequest(www, request, callback, onNoReply));
    }

    // The common fields belong to this client; a sender that sets one is refused.
    private static bool Add(OrderedDictionary<string, string> request, string key, string value)
    {
        if (request.TryAdd(key, value)) return true;
        Debug.LogError("AjaxRequest::Post() - the sender set the field '" + key + "' itself; nothing is sent");
        return false;
    }

    /// <summary>The platform code of a device that is neither phone, from the build target.</summary>
    public static string GetBuildTargetString() => Constants.ASSET_BUNDLE_BUILD_TYPE switch
    {
        "Android" => "1",
        "iOS" => "3",
        _ => "4",
    };

    /// <summary>Waits for the transfer, then lets the reply through the gate to the callback.</summary>
    public static IEnumerator WaitForPostRequest(WebRequest www, OrderedDictionary<string, string> request, AjaxRequestWWWCallback? callback)
        => WaitForPostRequest(www, request, callback, null);

    private static IEnumerator WaitForPostRequest(WebRequest www, OrderedDictionary<string, string> request, AjaxRequestWWWCallback? callback, Action? onNoReply)
    {
        while (!www.IsDone) yield return null;

        if (!string.IsNullOrEmpty(www.Error))
        {
            HandleSpecificError(request, callback, www);
            onNoReply?.Invoke();
            yield break;
        }

        try
        {
            using JsonDocument doc = JsonDocument.Parse(www.Text ?? "");
            JsonElement root = doc.RootElement;
            bool isObject = root.ValueKind == JsonValueKind.Object;
            // A closed or outdated back end: the sender's waiting state stays as it was.
            if (isObject && (root.TryGetProperty("MaintenanceMode", out _) || root.TryGetProperty("RequiredVersion", out _)))
            {
                onNoReply?.Invoke();
                yield break;
            }
            if (isObject && root.TryGetProperty("SessionID", out JsonElement session))
                Prefs.SetString(Constants.PREFS_SESSION_ID, session.ValueKind == JsonValueKind.String ? session.GetString() ?? "" : session.GetRawText());
            else
                Prefs.DeleteKey(Constants.PREFS_SESSION_ID);
        }
        catch (JsonException e)
        {
            // Nothing can be read from it, so the sender would wait for ever: take the spinner down and
            // say that the server failed, as for a failed transfer, without calling back.
            Debug.LogError("AjaxRequest::WaitForPostRequest() - the reply to '" + ActionOf(request) + "' is not JSON: " + e.Message);
            UI.instance?.HideGenericLoading();
            Helpers.ShowToast(Translation.GetText("error-server"));
            onNoReply?.Invoke();
            yield break;
        }

        callback?.Invoke(www);
    }

    /// <summary>A failed transfer: only the account actions and the cloud-slot query hear of it; everyone sees the toast.</summary>
    public static void HandleSpecificError(OrderedDictionary<string, string> request, AjaxRequestWWWCallback? callback, WebRequest www)
    {
        UI.instance?.HideGenericLoading();
        if (!request.TryGetValue(FieldAction, out string? action)) return;

        if (Array.IndexOf(AccountActions, action) >= 0)
        {
            Helpers.ShowToast(Translation.GetText("error-server"));
            Game.HasInitialAjaxFailes = true;
            callback?.Invoke(www);
            return;
        }
        if (action == "getcloudmeta") callback?.Invoke(www);
        Helpers.ShowToast(Translation.GetText("error-server"));
    }

    private static string ActionOf(OrderedDictionary<string, string> request)
        => request.TryGetValue(FieldAction, out string? a) ? a : "";
}
