// Figures as a player reads them: one quantity shown twice must agree, and a price or amount says its unit.
using System.Globalization;
using System.Text.RegularExpressions;

namespace kv19;

public sealed partial class DisplayCheck
{
    // Figures the bars show without a label beside them, named by their place: what each of them is.
    private static readonly (string PathEnd, string Quantity)[] NamedFigures =
    {
        // The bar's cash is what the club may spend (both budgets less a year of wages), not the bank balance.
        ("ClubCash/TeamMoney", "money to spend"),
        ("KVCredits/CoinAmount", "credits"),
        ("Clubpoints/TeamMoney", "points"),
    };

    // Labels that name the same quantity as a bar's figure.
    private static readonly (string Label, string Quantity)[] Labels =
    {
        ("balance", "balance"), ("current balance", "balance"), ("bank balance", "balance"), ("club balance", "balance"),
        ("money to spend", "money to spend"), ("credits", "credits"), ("points", "points"), ("club points", "points"),
    };

    [GeneratedRegex(@"^\s*[-–]?\s*(?<cur>[£$€])\s?(?<num>[0-9][0-9,]*(\.[0-9]+)?)\s?(?<mul>k|m|bn)?\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Money();

    [GeneratedRegex(@"^\s*(?<num>[0-9][0-9,]*)\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex Count();

    private void CheckFigures(List<DisplayFault> faults)
    {
        var seen = new Dictionary<string, (Paint P, double Value, double Slack)>(StringComparer.Ordinal);
        var told = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < paints.Count; i++)
        {
            Paint p = paints[i];
            if (p.Text == null) continue;
            CheckUnit(p, faults);
            if (HiddenAfter(i, p.Glyphs) || !Figure(p.Text.Value, out double value, out double slack)) continue;
            string? quantity = Quantity(p);
            if (quantity == null) continue;
            if (!seen.TryGetValue(quantity, out var first))
            {
                seen[quantity] = (p, value, slack);
                continue;
            }
            if (Math.Abs(first.Value - value) > first.Slack + slack && told.Add(quantity) && !Waived(p.W, "figures"))
                faults.Add(new("figures", p.W.Path, "\"" + Short(p.Text.Value) + "\" (" + quantity + ") disagrees with \""
                    + Short(first.P.Text!.Value) + "\" of " + first.P.W.Path));
        }
    }

    /// <summary>A figure's value and the most rounding can leave in it ("£85.21m" is 85,210,000 give or take 5,000).</summary>
    public static bool Figure(string text, out double value, out double slack)
    {
        value = slack = 0;
        Match m = Money().Match(text);
        if (!m.Success) m = Count().Match(text);
        if (!m.Success) return false;
        string num = m.Groups["num"].Value.Replace(",", "", StringComparison.Ordinal);
        if (!double.TryParse(num, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        int dot = num.IndexOf('.');
        double step = dot < 0 ? 1 : Math.Pow(10, -(num.Length - dot - 1));
        double times = m.Groups["mul"].Value switch { "k" => 1e3, "m" => 1e6, "bn" => 1e9, _ => 1 };
        value *= times;
        slack = step * times / 2;
        if (text.TrimStart().StartsWith('-') || text.TrimStart().StartsWith('–')) value = -value;
        return true;
    }

    // What a figure is: a bar's known place, or the label just left of it on its row.
    private string? Quantity(Paint p)
    {
        string path = p.W.Path.Replace("(Clone)", "", StringComparison.Ordinal);
        foreach (var (end, quantity) in NamedFigures)
            if (path.EndsWith("/" + end, StringComparison.Ordinal)) return quantity;
        Paint? label = LabelOf(p);
        if (label == null) return null;
        string words = label.Text!.Value.Trim().TrimEnd(':').Trim().ToLowerInvariant();
        foreach (var (l, quantity) in Labels)
            if (words == l) return quantity;
        return null;
    }

    private Paint? LabelOf(Paint p)
    {
        Paint? best = null;
        float cap = CapitalPixels(p);
        for (int k = 0; k < paints.Count; k++)
        {
            Paint q = paints[k];
            if (q == p || q.Text == null || q.Glyphs.XMax > p.Glyphs.X + 1 || p.Glyphs.X - q.Glyphs.XMax > 40 * cap) continue;
            if (MathF.Abs(q.Glyphs.Center.Y - p.Glyphs.Center.Y) > cap * 0.6f) continue;
            if (p.W.Parent == null || (q.W.Parent != p.W.Parent && q.W.Parent?.Parent != p.W.Parent.Parent)) continue;
            if (best == null || q.Glyphs.XMax > best.Glyphs.XMax) best = q;
        }
        return best;
    }

    // A price or amount: a number on a button that buys, signs or spends, or after such words in one text.
    [GeneratedRegex(@"\b(buy|sign|boost|pay|price|cost|costs|fee|upgrade|unlock|renew|reset|spend|bid|purchase|hire|repair)\b", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase)]
    private static partial Regex Spending();

    // A number standing alone: not part of a date, time, score, ratio, percentage, name or a figure with its unit.
    [GeneratedRegex(@"(?<![\w£$€.,/:+-])[0-9][0-9,]*(\.[0-9]+)?(?![\w%/:.,°]|\s?(k|m|bn|x|pts|credits?|points?|coins?|days?|weeks?|months?|years?|hours?|mins?|minutes?|p/w)\b)", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase)]
    private static partial Regex BareNumber();

    private void CheckUnit(Paint p, List<DisplayFault> faults)
    {
        string value = p.Text!.Value;
        if (value.IndexOfAny(new[] { '£', '$', '€' }) >= 0 || !BareNumber().IsMatch(value)) return;
        Widget? button = ButtonOf(p.W);
        // A card or row that is one big button is not a price tag: a button says a price in a few words.
        if (button != null && paints.Count(q => q.Text != null && IsAncestor(button, q.W)) > 3) button = null;
        bool spending = Spending().IsMatch(value) && Regex.IsMatch(value, @"[A-Za-z]") && SpendingWordFirst(value);
        if (!spending && button != null && Count().IsMatch(value))
            spending = paints.Any(q => q.Text != null && q != p && IsAncestor(button, q.W) && Spending().IsMatch(q.Text.Value));
        if (!spending || UnitBeside(p, button) || Waived(p.W, "unit")) return;
        faults.Add(new("unit", p.W.Path, "\"" + Short(value) + "\" gives an amount without its unit"));
    }

    // "Sign now 137": the spending word before the number, not a count after it ("2 players to sign").
    private static bool SpendingWordFirst(string value)
    {
        Match word = Spending().Match(value), number = BareNumber().Match(value);
        return word.Success && number.Success && word.Index < number.Index;
    }

    private static Widget? ButtonOf(Widget w)
    {
        for (Widget? x = w; x != null; x = x.Parent)
            if (x.Has<Button>()) return x;
        return null;
    }

    // A currency's mark drawn beside the number (a coin's picture or disc) or a unit in a text beside it.
    private bool UnitBeside(Paint p, Widget? button)
    {
        float cap = CapitalPixels(p), reach = 3.5f * cap;
        for (int k = 0; k < paints.Count; k++)
        {
            Paint q = paints[k];
            if (q == p) continue;
            RectF r = q.Text != null ? q.Glyphs : q.Box;
            bool row = MathF.Abs(r.Center.Y - p.Glyphs.Center.Y) < 1.5f * cap;
            bool beside = r.XMax >= p.Glyphs.X - reach && r.X <= p.Glyphs.XMax + reach;
            if (!row || !beside) continue;
            if ((q.Picture || Icon(q)) && r.Height <= 4 * cap) return true;
            if (q.Text != null && (button == null || IsAncestor(button, q.W)) && Regex.IsMatch(q.Text.Value, @"[£$€]|\b(credits?|points?|coins?)\b", RegexOptions.IgnoreCase))
                return true;
        }
        return false;
    }
}
