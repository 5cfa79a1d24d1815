namespace kv19;

// Pending (ui): the text lookup the localisation work is building, until it lands on main.
// Delete this file when main has Translation.
public static partial class Translation
{
    public static string GetText(string key) => key;
}
