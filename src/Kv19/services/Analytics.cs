using System.Globalization;

namespace kv19;

/// <summary>The game's wrapper of the install-attribution service.</summary>
public static class AttributionPluginWrapper
{
    public const string Sink = "attribution";

    /// <summary>Starts the service for the application (its key is the service's setting) and reports this launch.</summary>
    public static void SetupAttribution(string applicationIdentifier)
    {
        Platform.Services.StartAttribution(applicationIdentifier);
        TrackAppLaunch();
    }

    public static void TrackAppLaunch() => Platform.Services.TrackAppLaunch();

    /// <summary>The back end's customer id, so installs and events are tied to the account.</summary>
    public static void SetCustomerUserID(string customerId) => Platform.Services.SetAttributionCustomerUserId(customerId);

    /// <summary>An event with text values, passed on unchanged.</summary>
    public static void TrackRichEvent(string name, Dictionary<string, string> values)
    {
        var copy = new Dictionary<string, object>(values.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> kv in values) copy[kv.Key] = kv.Value;
        Platform.Analytics.Send(Sink, name, copy);
    }

    /// <summary>An event with one value, sent under the key "null".</summary>
    public static void TrackEvent(string name, string? value)
        => Platform.Analytics.Send(Sink, name, new Dictionary<string, object> { ["null"] = value ?? "" });
}

/// <summary>The engine's own analytics service.</summary>
public static class EngineAnalytics
{
    public const string Sink = "engine";

    public static void CustomEvent(string name) => Platform.Analytics.Send(Sink, name, new Dictionary<string, object>());

    public static void CustomEvent(string name, Dictionary<string, object> values) => Platform.Analytics.Send(Sink, name, values);
}

/// <summary>The social network wrapper; its app events.</summary>
public partial class FacebookManager
{
    public const string Sink = "social";

    public static void CustomEvent(string name)
    {
        Debug.Log("Facebook analytics: " + name);
        Platform.Analytics.Send(Sink, name, new Dictionary<string, object>());
    }

    public static void CustomEvent(string name, Dictionary<string, object> values)
    {
        Debug.Log("Facebook analytics: " + name);
        Platform.Analytics.Send(Sink, name, values);
    }

    /// <summary>The app event of a store purchase; nothing in the game reports one.</summary>
    public static void PurchaseEvent(string productId, float amount, string currency)
        => Platform.Analytics.Send(Sink, PurchaseEventName, new Dictionary<string, object>
        {
            ["productid"] = productId, ["amount"] = amount, ["currency"] = currency,
        });

    public const string PurchaseEventName = "fb_mobile_purchase";
    public const string TutorialCompletedEventName = "fb_mobile_tutorial_completion";

    /// <summary>The app event of a finished tutorial; the content id is not sent. Nothing in the game reports one.</summary>
    public static void LogCompletedTutorialEvent(string contentId, bool success)
        => Platform.Analytics.Send(Sink, TutorialCompletedEventName, new Dictionary<string, object> { ["fb_success"] = success ? 1 : 0 });
}

/// <summary>The sending patterns every caller of the analytics uses.</summary>
public static class Analytics
{
    /// <summary>The same event and values to all three sinks: text to attribution, text or numbers to the other two.</summary>
    public static void Triple(string name, params ReadOnlySpan<(string Key, object Value)> values)
    {
        var text = new Dictionary<string, string>(values.Length, StringComparer.Ordinal);
        var mixed = new Dictionary<string, object>(values.Length, StringComparer.Ordinal);
        foreach ((string key, object value) in values)
        {
            text[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
            mixed[key] = value;
        }
        AttributionPluginWrapper.TrackRichEvent(name, text);
        EngineAnalytics.CustomEvent(name, mixed);
        FacebookManager.CustomEvent(name, new Dictionary<string, object>(mixed));
    }

    /// <summary>One event whose attribution copy differs from the other two: text to attribution, then the values to the engine and the social network.</summary>
    public static void Split(string name, Dictionary<string, string> text, Dictionary<string, object> values)
    {
        AttributionPluginWrapper.TrackRichEvent(name, text);
        EngineAnalytics.CustomEvent(name, values);
        FacebookManager.CustomEvent(name, new Dictionary<string, object>(values));
    }

    /// <summary>A milestone: "true" to attribution, the bare name to the other two.</summary>
    public static void Milestone(string name)
    {
        AttributionPluginWrapper.TrackEvent(name, "true");
        EngineAnalytics.CustomEvent(name);
        FacebookManager.CustomEvent(name);
    }

    /// <summary>A milestone sent once per installation: only while its flag is not stored, which it then stores.</summary>
    public static void FirstTimeMilestone(string flagKey, string name)
    {
        if (Prefs.HasKey(flagKey)) return;
        Milestone(name);
        Prefs.SetInt(flagKey, 1);
    }
}
