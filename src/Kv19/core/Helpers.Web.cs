namespace kv19;

public static partial class Helpers
{
    /// <summary>Any widely reachable public address; the connectivity probe asks it.</summary>
    public static string InternetCheckAddress = "https://www.wikipedia.org/";

    /// <summary>True when the reply's "STATUS" header holds " 200 " (the code between spaces).</summary>
    public static bool WebRequestSuccessful(WebRequest request)
    {
        return request.ResponseHeaders.TryGetValue("STATUS", out string? status)
            && status != null
            && status.Contains(" 200 ", StringComparison.Ordinal);
    }

    /// <summary>
    /// Quick connectivity test: starts a probe without waiting, and answers true only when the probe
    /// has reported no error so far and the platform says the network is reachable.
    /// </summary>
    public static bool HasInternetConnection()
    {
        var web = Platform.Web;
        var probe = web.Get(InternetCheckAddress);
        return string.IsNullOrEmpty(probe.Error) && web.IsNetworkReachable;
    }

    /// <summary>Completion callback of the manager-points request; the reply is not needed.</summary>
    public static void updateManagerPointsCallback(WebRequest reply)
    {
    }
}
