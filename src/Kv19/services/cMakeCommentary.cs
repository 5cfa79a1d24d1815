namespace kv19;

/// <summary>One authored commentary line. Bit 0 of <see cref="mask"/> marks a disabled line.</summary>
public sealed class cEditCommentary
{
    // The commentary authoring tool edits the bits of a line in place.
    public int flags;
    public int mask;
    public readonly string key;
    public readonly string text;

    public cEditCommentary(int flags, int mask, string key, string text)
    {
        this.flags = flags;
        this.mask = mask;
        this.key = key;
        this.text = text;
    }

    public bool Disabled => (mask & 1) != 0;
}

/// <summary>
/// Every authored commentary line of the six event kinds, the source the running rules are compiled from.
/// Play never reads it; the text column is the English translation file's, so the lines live in one place.
/// </summary>
public partial class cMakeCommentary
{
    // Disabled lines have no translation; the two the authors' notes quote keep their wording here.
    private static readonly Dictionary<string, string> DisabledTexts = new(StringComparer.Ordinal)
    {
        ["savec-HSW-0"] = "The keeper dives backwards and manages to tip it away.",
        ["comm-15-1"] = "Free kick to {Club Name}, around 30 yards from goal.",
    };

    private readonly record struct Row(int Flags, int Mask, string Key);

    private static Row R(int flags, int mask, string key) => new(flags, mask, key);

    private static Row D(string key, int flags = 1, int mask = 1) => new(flags, mask, key);

    private static cEditCommentary[] Rows(Row[] rows)
    {
        var result = new cEditCommentary[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            Row r = rows[i];
            string text = (r.Mask & 1) != 0
                ? DisabledTexts.GetValueOrDefault(r.Key, "")
                : Translation.GetText("string-" + r.Key);
            result[i] = new cEditCommentary(r.Flags, r.Mask, r.Key, text);
        }
        return result;
    }

    /// <summary>
    /// The running rules of one kind: enabled rows grouped by equal (flags, mask) in order of first
    /// appearance, keys in row order.
    /// </summary>
    public static cNewComm[] Compile(IReadOnlyList<cEditCommentary> rows)
    {
        var groups = new List<(int Flags, int Mask, List<string> Keys)>();
        foreach (var row in rows)
        {
            if (row.Disabled) continue;
            int at = groups.FindIndex(g => g.Flags == row.flags && g.Mask == row.mask);
            if (at < 0) groups.Add((row.flags, row.mask, new List<string> { row.key }));
            else groups[at].Keys.Add(row.key);
        }
        return groups.Select(g => new cNewComm(g.Flags, g.Mask, g.Keys.ToArray())).ToArray();
    }
}
