using System.Text;

namespace kv19;

/// <summary>
/// What may stand in a name the player gives (the manager's name): letters of any script, digits, marks,
/// punctuation, symbols and emoji. Control characters and the characters that turn the direction of the text
/// around (U+202A..U+202E, U+2066..U+2069, the marks U+200E, U+200F and U+061C) are taken out: shown raw they
/// make a name read backwards or break the line, in the game and in its log.
/// </summary>
public static class NameText
{
    /// <summary>Whether the character may stand in a name (as against a control or a direction override).</summary>
    public static bool IsAllowed(char c) => !char.IsControl(c) && !IsDirectionControl(c);

    /// <summary>Whether the character turns the direction of the text around, or marks it.</summary>
    public static bool IsDirectionControl(char c) =>
        c is '\u200E' or '\u200F' or '\u061C' || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069');

    /// <summary>The name with every control and direction character taken out; the same string when there is none.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return name ?? "";
        int i = 0;
        while (i < name.Length && IsAllowed(name[i])) i++;
        if (i == name.Length) return name;
        var sb = new StringBuilder(name.Length);
        sb.Append(name, 0, i);
        for (; i < name.Length; i++)
            if (IsAllowed(name[i])) sb.Append(name[i]);
        return sb.ToString();
    }

    /// <summary>
    /// A log line with its control and direction characters shown as escapes ("\u202E"), so a line cannot be turned
    /// around or split by what a player typed; new lines and tabs of the game's own messages stay.
    /// </summary>
    public static string ForLog(string line)
    {
        int i = 0;
        while (i < line.Length && Plain(line[i])) i++;
        if (i == line.Length) return line;
        var sb = new StringBuilder(line.Length + 8);
        sb.Append(line, 0, i);
        for (; i < line.Length; i++)
        {
            char c = line[i];
            if (Plain(c)) sb.Append(c);
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static bool Plain(char c) => c == '\n' || c == '\t' || IsAllowed(c);
}
