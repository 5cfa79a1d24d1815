// Push notifications: the device's registration id sent to the back end once per new id, received
// notifications written to the log, and the back end asked to push a notification to another customer.
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>One received push notification: its user data.</summary>
public sealed record PushNotification(IReadOnlyDictionary<string, string> UserData);

public sealed class PushNotifications
{
    /// <summary>The push asked for another customer when they have been sent a gift.</summary>
    public const int TYPE_GIFT = 1;

    /// <summary>When the last batch of received notifications was handled (UTC); set at initialisation.</summary>
    public DateTime lastReceived;

    /// <summary>The device's advertising identifier, once fetched.</summary>
    public string AdvertisingID = "";


    /// <summary>Registers the handlers with the notifications package and initialises it.</summary>
    public void Startup()
    {
        Debug.Log("~~~~~~~PushNotifications.Startup()~~~~~~~~~~");
        Platform.Services.StartPushNotifications();
        Initialize();
    }

    public void Initialize()
    {
        Debug.Log("~~~~~~~PushNotifications.Initialize()~~~~~~~~~~");
        Debug.Log("~~~~~~~PushNotifications.Initialize() - notificationsManager.Initialize result: True");
        lastReceived = Platform.UtcNow();
    }

    /// <summary>The package has a registration id: sent to the back end unless it already confirmed this one.</summary>
    public void SendRegistrationId(string providerName, string registrationId)
    {
        Debug.Log("In send reg id function");
        if (registrationId == Prefs.GetString(Constants.PREFS_PUSH_NOTIFICATIONS_REGISTRATIONID, "")) return;
        Routines.Start(SendRegistration(providerName, registrationId));
    }

    private IEnumerator SendRegistration(string providerName, string registrationId)
    {
        Debug.Log("Sending reg id to server");
        yield return null;
        var form = new List<KeyValuePair<string, string>>
        {
            new("action", "pushdata"), new("pushprovidername", providerName), new("pushregistrationid", registrationId),
            new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
        };
        // Without an answer from the platform the form is never posted.
        Platform.Services.RequestAdvertisingId(id =>
        {
            AdvertisingID = id;
            form.Add(new("deviceid", id));
            AjaxRequest.Post(form, RegistrationReply);
        });
    }

    // A confirmed registration is remembered; anything else leaves it to be sent again next time.
    private void RegistrationReply(WebRequest reply)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(reply.Text ?? "");
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("success", out JsonElement ok) || ok.ValueKind != JsonValueKind.True) return;
            Prefs.SetInt(Constants.PREFS_PUSH_NOTIFICATIONS_SERVER_SENT, 1);
            Prefs.SetString(Constants.PREFS_PUSH_NOTIFICATIONS_PROVIDER_NAME, Text(root, "providername"));
            Prefs.SetString(Constants.PREFS_PUSH_NOTIFICATIONS_REGISTRATIONID, Text(root, "registrationid"));
            Prefs.SetString(Constants.PREFS_PUSH_NOTIFICATIONS_USERID, AdvertisingID);
        }
        catch (JsonException e)
        {
            Debug.LogError("PushNotifications - the registration reply is not JSON: " + e.Message);
        }
    }

    private static string Text(JsonElement root, string key)
        => root.TryGetProperty(key, out JsonElement v) ? (v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText()) : "";

    /// <summary>A batch of received notifications, written to the log; a batch within a second of the last (or of the start) is ignored.</summary>
    public void OnNotificationsReceived(IReadOnlyList<PushNotification> notifications)
    {
        DateTime now = Platform.UtcNow();
        double seconds = (now - lastReceived).TotalSeconds;
        Debug.Log("~~~~~~~" + now.ToString("T", CultureInfo.InvariantCulture) + "~~~~~~~");
        Debug.Log("~~~~~~~" + lastReceived.ToString("T", CultureInfo.InvariantCulture) + "~~~~~~~");
        Debug.Log("~~~~~~~" + seconds.ToString(CultureInfo.InvariantCulture) + "~~~~~~~");
        if (seconds <= 1)
        {
            Debug.Log("~~~~~~~PushNotifications.OnNotificationsReceived() NOT PROCESSING AS WITHIN 1 SECOND~~~~~~~~~~");
            return;
        }
        Debug.Log("~~~~~~~PushNotifications.OnNotificationsReceived()~~~~~~~~~~");
        lastReceived = now;
        foreach (PushNotification n in notifications) HandleReceivedNotification(n);
    }

    public void HandleReceivedNotification(PushNotification notification)
    {
        foreach (KeyValuePair<string, string> kv in notification.UserData)
            Debug.Log("~~~~~~~PushNotifications.HandleReceivedNotification.userData key:" + kv.Key + ", value: " + kv.Value + "~~~~~~~~~~");
    }

    /// <summary>Hides a shown notification; nothing in the game calls it.</summary>
    public void HideNotification(int id)
    {
    }

    /// <summary>Asks the back end, a frame later, to push a notification of the type to the customer (type 1: a gift for them).</summary>
    public void SendPsuhNotificationToQue(int type, int customerID) => Routines.Start(PushToQueue(type, customerID));

    private static IEnumerator PushToQueue(int type, int customerID)
    {
        yield return null;
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "pushnotiftype"), new("type", type.ToString(CultureInfo.InvariantCulture)),
            new("custid", customerID.ToString(CultureInfo.InvariantCulture)),
        }, null);
    }
}
