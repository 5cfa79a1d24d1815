namespace kv19;

// The back end hears of every won match.
public static partial class Helpers
{
    /// <summary>Tells the back end a match was won; the reply is not read and a failure is let go.</summary>
    public static void updateManagerPoints() => AjaxRequest.Post(new List<KeyValuePair<string, string>>
    {
        new("action", "updatemanagerpoints"),
        new("managerpoints", "25"),
        new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
    }, updateManagerPointsCallback);
}
