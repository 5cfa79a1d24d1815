using System.Text;

namespace kv19;

/// <summary>Fills the "{Name}" placeholders of a text; the game's translations fill theirs the same way.</summary>
public static class TextTemplate
{
    /// <summary>Every pair in order, the names matched ignoring case.</summary>
    public static string Replace(string text, IEnumerable<KeyValuePair<string, string>> replacements)
    {
        foreach (var pair in replacements) text = ReplaceAll(text, pair.Key, pair.Value, StringComparison.OrdinalIgnoreCase);
        return text;
    }

    /// <summary>Replaces every "{" + name + "}" in the text by the value, matching the name with the given comparison.</summary>
    public static string ReplaceAll(string text, string name, string? value, StringComparison comparison)
    {
        if (string.IsNullOrEmpty(text) || name == null) return text ?? "";
        string placeholder = "{" + name + "}";
        int at = text.IndexOf(placeholder, comparison);
        if (at < 0) return text;
        value ??= "";
        var sb = new StringBuilder(text.Length + value.Length);
        int from = 0;
        while (at >= 0)
        {
            sb.Append(text, from, at - from).Append(value);
            from = at + placeholder.Length;
            at = text.IndexOf(placeholder, from, comparison);
        }
        sb.Append(text, from, text.Length - from);
        return sb.ToString();
    }
}
