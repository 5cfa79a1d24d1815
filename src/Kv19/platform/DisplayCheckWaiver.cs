// A mark in a template that a widget breaks a display rule on purpose, with the reason.
namespace kv19;

/// <summary>
/// Put on a widget whose look breaks a rule of the display check on purpose (a faint watermark, a label
/// that overflows into a fade): <c>{"type": "DisplayCheckWaiver", "rules": "contrast", "reason": "..."}</c>.
/// It covers the widget and everything below it, for the rules named (comma-separated) only.
/// </summary>
public sealed class DisplayCheckWaiver : Component
{
    /// <summary>The rules waived: size, contrast, clipped, overlap, empty, figures, unit, title, placeholder, name.</summary>
    public string rules = "";
    /// <summary>Why the rule does not hold here; a waiver without one is itself a fault.</summary>
    public string reason = "";

    public bool Covers(string rule)
    {
        foreach (string r in rules.Split(','))
            if (r.Trim() == rule) return true;
        return false;
    }
}
