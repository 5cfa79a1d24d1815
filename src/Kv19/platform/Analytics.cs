using System.Globalization;
using System.Text.Json;

namespace kv19;

/// <summary>One analytics event as a sink received it: the sink's name, the event's name and its values (text or integers).</summary>
public sealed record AnalyticsEvent(string Sink, string Name, IReadOnlyDictionary<string, object> Values);

/// <summary>The outside analytics services: install attribution, the engine's analytics, the social network's app events.</summary>
public interface IAnalytics
{
    /// <summary>Delivers one event to the named sink; nobody waits for or checks the result.</summary>
    void Send(string sink, string name, IReadOnlyDictionary<string, object> values);
}

/// <summary>
/// The local stand-in for every sink: events are kept in a list and, when a log file is given,
/// appended to it one JSON line each by a writer off the caller's thread, so a frame never waits
/// for the disk. Nothing leaves the device.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    /// <summary>The newest events kept in memory; older ones drop out so a long session does not grow without bound.</summary>
    public const int Capacity = 1024;

    private readonly string? logPath;
    private readonly object gate = new();
    private readonly List<AnalyticsEvent> recorded = new();

    // Lines waiting for the writer, and the writer's task while one runs (both under the gate).
    private readonly Queue<string> pending = new();
    private Task? writer;

    public LocalAnalytics(string? logPath = null) => this.logPath = logPath;

    /// <summary>The events so far, oldest first (a copy).</summary>
    public List<AnalyticsEvent> Recorded
    {
        get { lock (gate) return new List<AnalyticsEvent>(recorded); }
    }

    public void Clear()
    {
        lock (gate) recorded.Clear();
    }

    public void Send(string sink, string name, IReadOnlyDictionary<string, object> values)
    {
        // A copy: the caller may reuse its map.
        var copy = new Dictionary<string, object>(values.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object> kv in values) copy[kv.Key] = kv.Value;
        var e = new AnalyticsEvent(sink, name, copy);
        string? line = logPath == null ? null : Line(e);
        lock (gate)
        {
            if (recorded.Count == Capacity) recorded.RemoveAt(0);
            recorded.Add(e);
            if (line == null) return;
            pending.Enqueue(line);
            writer ??= Task.Run(WriteQueued);
        }
    }

    /// <summary>Waits until every event sent so far is in the log (or was lost to a log that cannot be written).</summary>
    public void Flush()
    {
        while (true)
        {
            Task? running;
            lock (gate) running = writer;
            if (running == null) return;
            running.Wait();
        }
    }

    private static string Line(AnalyticsEvent e)
    {
        var line = new Dictionary<string, object>
        {
            ["time"] = Platform.UtcNow().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            ["sink"] = e.Sink,
            ["event"] = e.Name,
            ["values"] = e.Values,
        };
        return JsonSerializer.Serialize(line) + "\n";
    }

    // Writes what is queued, in order, until the queue is empty; the next event starts a new writer.
    private void WriteQueued()
    {
        var batch = new System.Text.StringBuilder();
        while (true)
        {
            batch.Clear();
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    writer = null;
                    return;
                }
                while (pending.Count > 0) batch.Append(pending.Dequeue());
            }
            try
            {
                using Stream file = FileLayer.Current.Append(logPath!);
                file.Write(System.Text.Encoding.UTF8.GetBytes(batch.ToString()));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An analytics log that cannot be written loses the event, as an unreachable service would.
            }
        }
    }
}

public static partial class Platform
{
    /// <summary>The analytics services; the local stand-in until a real one is installed.</summary>
    public static IAnalytics Analytics { get; set; } = new LocalAnalytics();
}
