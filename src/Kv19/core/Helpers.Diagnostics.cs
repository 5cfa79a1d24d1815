/*
 * Turns number lists, grids and line-ups into one-line text for reading in logs. Numbers are
 * formatted with the invariant culture, so the device's language doesn't change the output. The
 * ObjectStringify overloads only return their text, while PrintLineup passes what LineupText
 * builds to Game.LogConsole. The marker methods at the end have empty bodies, so calling one
 * changes nothing.
 */
using System.Globalization;
using System.Text;

namespace kv19;

public static partial class Helpers
{
    /// <summary>"[ 1, 2, 3 ]"; an empty list gives "[  ]".</summary>
    public static string ObjectStringify(List<int> values)
    {
        var sb = new StringBuilder("[ ");
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append(" ]").ToString();
    }

    /// <summary>"[ 0: [ 0: v, 1: v ], 1: [ … ] ]", rows then columns.</summary>
    public static string ObjectStringify(int[,] values)
    {
        // Rows without columns still print their index: a 2 by 0 array gives "[ 0: [  ], 1: [  ]
        // ]".
        var sb = new StringBuilder("[ ");
        int rows = values.GetLength(0), cols = values.GetLength(1);
        for (int i = 0; i < rows; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(i.ToString(CultureInfo.InvariantCulture)).Append(": [ ");
            for (int j = 0; j < cols; j++)
            {
                if (j > 0) sb.Append(", ");
                sb.Append(j.ToString(CultureInfo.InvariantCulture)).Append(": ")
                  .Append(values[i, j].ToString(CultureInfo.InvariantCulture));
            }
            sb.Append(" ]");
        }
        return sb.Append(" ]").ToString();
    }

    /// <summary>Writes a line-up to the controller's console: the eleven, " | ", then the substitutes.</summary>
    public static void PrintLineup(int[] playerIds, string prefix)
    {
        Game.LogConsole(LineupText(playerIds, prefix));
    }

    internal static string LineupText(int[] playerIds, string prefix)
    {
        var sb = new StringBuilder(prefix);
        for (int i = 0; i < playerIds.Length; i++)
        {
            // Index 11 is the twelfth id, the first after the eleven, so the bar goes before it.
            // Thirteen ids give eleven, the bar, then two; eleven or fewer show no bar.
            if (i > 0) sb.Append(i == 11 ? " | " : ", ");
            sb.Append(playerIds[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    // Markers for work that is not done; an operation that calls one simply goes on.
    public static void NotImplemented() { }
    public static void NotFullyPorted() { }
    public static void NotFullyPorted(string explanation) { }
    public static void Deprecated() { }
}
