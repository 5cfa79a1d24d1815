namespace kv19.Tests.model;

/// <summary>A back end that records each form post and answers it with a prepared reply.</summary>
internal sealed class ScriptedBackend : IWebRequests
{
    public readonly List<IReadOnlyList<KeyValuePair<string, string>>> Posts = new();
    public bool IsNetworkReachable => true;
    public WebRequest Get(string url) => throw new NotSupportedException("no downloads here");

    public Func<WebRequest> Reply = () => new WebRequest { IsDone = true, Text = "{\"success\":false}" };

    public WebRequest Post(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        Posts.Add(fields);
        WebRequest r = Reply();
        r.Url = url;
        return r;
    }

    public static WebRequest Json(string text) => new() { IsDone = true, Text = text };
}
