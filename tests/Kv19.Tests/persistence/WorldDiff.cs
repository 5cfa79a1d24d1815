/*
 * Between takes the public instance fields of Game in ordinal name order and hands each pair of
 * values to Walk. Walk tests the kinds of value in a fixed order, from nulls and simple values to
 * maps, sequences and records, and calls itself for the parts. Both add to one shared list and
 * stop once it holds max entries.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace kv19.Tests.persistence;

/// <summary>
/// The first fields in which two worlds differ, by path ("g_PlayerData[1234].Happiness: 3 / 0"), walked as the
/// world digest walks them: public instance fields of the game's records, lists and maps element by element.
/// A digest says that two worlds differ; this says where, for a failure message.
/// </summary>
internal static class WorldDiff
{
    // Not the career's world: the window, the account, the caches a load rebuilds.
    private static readonly HashSet<string> Skipped = new(StringComparer.Ordinal)
    {
        "ui", "widget", "upload", "DataFileText", "ResultStep", "screenStack", "screenStackOpts", "cachedClubImages",
        "cachedCupImages", "cachedLeagueImages", "cachedPlayerImages", "logoOwners", "NewsFeedData", "shopPricesData",
    };

    public static List<string> Between(Game a, Game b, int max = 20)
    {
        var found = new List<string>();
        foreach (FieldInfo f in typeof(Game).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            if (Skipped.Contains(f.Name)) continue;
            Walk(f.Name, f.GetValue(a), f.GetValue(b), found, max, 0);
            if (found.Count >= max) break;
        }
        return found;
    }

    /// <summary>
    /// DateTime comes before IFormattable, which it also implements. The "s" format ends at whole
    /// seconds, so two dates that differ by less print alike although they are reported.
    /// </summary>
    private static string Show(object? v) => v switch
    {
        null => "null",
        DateTime d => d.ToString("s", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    private static void Walk(string path, object? a, object? b, List<string> found, int max, int depth)
    {
        // The depth limit ends the walk where records refer to each other in a circle; differences
        // below twelve levels go unreported.
        if (found.Count >= max || depth > 12) return;
        if (a is null || b is null)
        {
            if (!(a is null && b is null)) found.Add(path + ": " + Show(a) + " / " + Show(b));
            return;
        }
        Type t = a.GetType();
        if (t != b.GetType())
        {
            found.Add(path + ": " + t.Name + " / " + b.GetType().Name);
            return;
        }
        // Strings must be settled here, since they are also IEnumerable and would otherwise be
        // compared letter by letter.
        if (t.IsPrimitive || t.IsEnum || a is string || a is DateTime || a is TimeSpan || a is decimal)
        {
            if (!a.Equals(b)) found.Add(path + ": " + Show(a) + " / " + Show(b));
            return;
        }
        // A reference back to the game would start the whole walk again.
        if (a is Delegate || typeof(Game).IsAssignableFrom(t)) return;
        if (a is IDictionary da && b is IDictionary db)
        {
            if (da.Count != db.Count) found.Add(path + ".Count: " + da.Count + " / " + db.Count);
            var ea = da.GetEnumerator();
            var eb = db.GetEnumerator();
            while (ea.MoveNext() && eb.MoveNext() && found.Count < max)
            {
                // Entries are paired in enumeration order, so equal keys in another order count as
                // a difference. After the first mismatch the pairs no longer belong together, and
                // the map is left.
                if (!Equals(ea.Key, eb.Key))
                {
                    found.Add(path + " key: " + Show(ea.Key) + " / " + Show(eb.Key));
                    return;
                }
                Walk(path + "[" + Show(ea.Key) + "]", ea.Value, eb.Value, found, max, depth + 1);
            }
            return;
        }
        // Must follow the map case, because a dictionary is a sequence too. With unequal lengths
        // the count is reported and the common part still compared.
        if (a is IEnumerable sa && b is IEnumerable sb)
        {
            var la = sa.Cast<object?>().ToList();
            var lb = sb.Cast<object?>().ToList();
            if (la.Count != lb.Count) found.Add(path + ".Count: " + la.Count + " / " + lb.Count);
            for (int i = 0; i < Math.Min(la.Count, lb.Count) && found.Count < max; i++) Walk(path + "[" + i + "]", la[i], lb[i], found, max, depth + 1);
            return;
        }
        // Records of other assemblies are passed over in silence, so a difference inside one never
        // shows.
        if (t.Assembly != typeof(Game).Assembly && t.Assembly != typeof(cTactics).Assembly) return;
        foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
            Walk(path + "." + f.Name, f.GetValue(a), f.GetValue(b), found, max, depth + 1);
    }
}
