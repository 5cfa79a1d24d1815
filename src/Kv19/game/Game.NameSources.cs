namespace kv19;

/// <summary>What a data-file player gives the names of regenerated players: kept when his record is forgotten.</summary>
public sealed class NameSource
{
    public short CountryDataID;
    public bool SpecialChars;
    public string Forename = "";
    public string Surname = "";
    public int PlayerDataID;

    public static NameSource Of(PlayerData p) => new()
    {
        CountryDataID = p.CountryDataID, SpecialChars = p.SpecialChars, Forename = p.Forename, Surname = p.Surname, PlayerDataID = p.PlayerDataID,
    };
}

public partial class Game
{
    /// <summary>
    /// The data file's players whose records a career has forgotten, by player id: a regenerated player's name is
    /// drawn from the data file's records every time it is asked, so a forgotten one must still answer, or the
    /// names of players in the game would change. Not saved: a load takes them from the data file's records
    /// the world held before it. Kept across careers, since they come from the data file and its name pack.
    /// </summary>
    public OrderedDictionary<int, NameSource> g_nameSources = new();

    /// <summary>Keeps the name source of a data-file player whose record is about to be forgotten.</summary>
    internal void KeepNameSource(int id, PlayerData p)
    {
        if (id >= 1 && p.RespawnDate == DateTime.MinValue) g_nameSources[id] = NameSource.Of(p);
    }

    /// <summary>
    /// Before a load puts its records in place of <paramref name="before"/> (the data file's world, or the last
    /// career's): every data-file record there that the save lacks keeps its name source.
    /// </summary>
    internal void KeepNameSourcesMissingFrom(PlayerMap before, PlayerMap loaded)
    {
        ReadOnlySpan<int> ids = before.IdsInOrder;
        ReadOnlySpan<PlayerData> records = before.RecordsInOrder;
        for (int i = 0; i < ids.Length; i++)
            if (!loaded.ContainsKey(ids[i]) && !g_nameSources.ContainsKey(ids[i])) KeepNameSource(ids[i], records[i]);
    }

    /// <summary>The forgotten data-file players' sources by data id, for a name pack's rows.</summary>
    internal Dictionary<int, NameSource> NameSourcesByDataId()
    {
        var byDataId = new Dictionary<int, NameSource>(g_nameSources.Count);
        foreach (NameSource s in g_nameSources.Values)
            if (s.PlayerDataID != 0) byDataId.TryAdd(s.PlayerDataID, s);
        return byDataId;
    }

    /// <summary>Names a forgotten player's source from his name-pack row, as the row would name his record.</summary>
    internal static void Name(NameSource s, string[] row)
    {
        var named = new PlayerData { CountryDataID = s.CountryDataID, PlayerDataID = s.PlayerDataID };
        named.LoadNamePack(row);
        (s.Forename, s.Surname, s.SpecialChars) = (named.Forename, named.Surname, named.SpecialChars);
    }
}
