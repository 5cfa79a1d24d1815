/*
 * Finds a resources folder on first need, keeps its path, and reads files in it by slash-separated
 * relative name; a malformed or missing name loads as null.
 */
using System.Text;

namespace kv19;

// Pending (ui): the resource-root helper the localisation work is building, until it lands on main.
// Delete this file when main has Resources.
public static class Resources
{
    private static string? root;

    public static string Root
    {
        get
        {
            // Setting Root to null makes the next read search again.
            if (root != null) return root;
            // The nearest folder wins: from /a/bin/x, /a/bin/resources is taken before
            // /a/resources.
            for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                string c = Path.Combine(dir.FullName, "resources");
                if (Directory.Exists(c)) return root = c;
            }
            return root = Path.Combine(AppContext.BaseDirectory, "resources");
        }
        set => root = value;
    }

    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name[0] == '/' || name.Contains('\\') || name.Contains(':')) return false;
        // Empty pieces rule out "a//b" and "a/" as well as climbing names like "../a".
        foreach (string s in name.Split('/'))
            if (s.Length == 0 || s == "." || s == "..") return false;
        return true;
    }

    /// <summary>
    /// Doesn't check the name; callers must, as Exists does.
    /// </summary>
    public static string PathOf(string name) => Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));

    public static bool Exists(string name) => IsValidName(name) && File.Exists(PathOf(name));

    public static string? LoadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name), Encoding.UTF8) : null;

    public static byte[]? LoadBytes(string name) => Exists(name) ? File.ReadAllBytes(PathOf(name)) : null;
}
