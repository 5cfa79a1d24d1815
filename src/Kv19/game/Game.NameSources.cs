namespace kv19;

/// <summary>
/// The data file's players whose records a career has forgotten, by player id: a regenerated player's name is
/// drawn from the data file's records every time it is asked, so a forgotten one must still answer, or the
/// names of players in the game would change. Kept in arrays by id, the names shared, since by the twentieth
/// season nearly every player of the data file is one.
/// </summary>
public sealed class NameSources
{
    private short[] country = [];
    private bool[] special = [];
    private string?[] forename = [];
    private string?[] surname = [];
    private int[] dataId = [];
    // One copy of each name: a few thousand names serve tens of thousands of players.
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

    public int Count { get; private set; }

    public bool Contains(int id) => (uint)id < (uint)forename.Length && forename[id] != null;

    /// <summary>His country, whether his names hold special characters, and the name asked for; false when none is kept.</summary>
    public bool TryGet(int id, out short countryDataID, out bool specialChars, bool surnameWanted, out string name)
    {
        (countryDataID, specialChars, name) = (0, false, "");
        if (!Contains(id)) return false;
        (countryDataID, specialChars, name) = (country[id], special[id], (surnameWanted ? surname[id] : forename[id])!);
        return true;
    }

    public void Keep(int id, PlayerData p)
    {
        if (id >= forename.Length)
        {
            int size = Math.Max(id + 1, Math.Max(1024, forename.Length * 2));
            Array.Resize(ref country, size);
            Array.Resize(ref special, size);
            Array.Resize(ref forename, size);
            Array.Resize(ref surname, size);
            Array.Resize(ref dataId, size);
        }
        if (forename[id] == null) Count++;
        country[id] = p.CountryDataID;
        special[id] = p.SpecialChars;
        forename[id] = Shared(p.Forename ?? "");
        surname[id] = Shared(p.Surname ?? "");
        dataId[id] = p.PlayerDataID;
    }

    /// <summary>The kept players' ids by data id, for a name pack's rows.</summary>
    public Dictionary<int, int> IdsByDataId()
    {
        var byDataId = new Dictionary<int, int>(Count);
        for (int id = 0; id < forename.Length; id++)
            if (forename[id] != null && dataId[id] != 0) byDataId.TryAdd(dataId[id], id);
        return byDataId;
    }

    /// <summary>Names a kept player from his name-pack row, as the row would name his record.</summary>
    public void Name(int id, string[] row)
    {
        var named = new PlayerData { CountryDataID = country[id], PlayerDataID = dataId[id] };
        named.LoadNamePack(row);
        Keep(id, named);
    }

    private string Shared(string name)
    {
        if (names.TryGetValue(name, out string? known)) return known;
        names.Add(name, name);
        return name;
    }
}

public partial class Game
{
    /// <summary>
    /// The forgotten data-file players' name sources. Not saved: a load takes them from the data file's records
    /// the save lacks. Kept across careers, since they come from the data file and its name pack.
    /// </summary>
    public NameSources g_nameSources = new();

    /// <summary>Keeps the name source of a data-file player whose record is about to be forgotten.</summary>
    internal void KeepNameSource(int id, PlayerData p)
    {
        if (id >= 1 && p.RespawnDate == DateTime.MinValue) g_nameSources.Keep(id, p);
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
            if (!loaded.ContainsKey(ids[i]) && !g_nameSources.Contains(ids[i])) KeepNameSource(ids[i], records[i]);
    }
}
