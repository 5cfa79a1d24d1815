namespace kv19;

/// <summary>
/// One named value of a tuning table such as <see cref="cMatchSetup.aiDefines"/>, read where it was last found
/// and looked up by name again only when the table has moved it: the decisions read these many times a match.
/// </summary>
internal sealed class cAiDefine
{
    private readonly OrderedDictionary<string, float> table;
    private readonly string key;
    private int at = -1;

    public cAiDefine(OrderedDictionary<string, float> table, string key)
    {
        this.table = table;
        this.key = key;
    }

    /// <summary>What table[key] gives now, a missing key throwing as the indexer does.</summary>
    public float Value
    {
        get
        {
            OrderedDictionary<string, float> t = table;
            int i = at;
            if ((uint)i < (uint)t.Count)
            {
                // keys are unique, so the entry holding this key is its value, whatever was changed elsewhere
                KeyValuePair<string, float> e = t.GetAt(i);
                if (string.Equals(e.Key, key)) return e.Value;
            }
            return Find();
        }
    }

    private float Find()
    {
        int i = table.IndexOf(key);
        if (i < 0) throw new KeyNotFoundException($"The given key '{key}' was not present in the dictionary.");
        at = i;
        return table.GetAt(i).Value;
    }
}
