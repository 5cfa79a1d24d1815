namespace kv19;

// Pending (online services): the three analytics sinks a purchase reports to, until the services
// land them; here the events are kept in a list, as the headless stand-ins will keep them.
// Delete this file when main has them.
public static class Analytics
{
    public sealed record Event(string Sink, string Name, IReadOnlyDictionary<string, object> Values);

    public static readonly List<Event> Recorded = new();

    /// <summary>Install attribution: values as text.</summary>
    public static void TrackRichEvent(string name, Dictionary<string, string> values)
    {
        var copy = new Dictionary<string, object>();
        foreach (var kv in values) copy[kv.Key] = kv.Value;
        Recorded.Add(new Event("attribution", name, copy));
    }

    /// <summary>The engine's analytics: values as numbers.</summary>
    public static void EngineEvent(string name, Dictionary<string, object> values) => Recorded.Add(new Event("engine", name, values));

    /// <summary>The social network's app events: values as numbers.</summary>
    public static void CustomEvent(string name, Dictionary<string, object> values) => Recorded.Add(new Event("social", name, values));
}
