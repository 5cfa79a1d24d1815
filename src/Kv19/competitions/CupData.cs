namespace kv19;

/// <summary>
/// A domestic cup of the static data: <c>Game.g_CupData</c> maps a country code to four slots (cup,
/// second cup, shield, super cup), each empty when the data has no such cup.
/// </summary>
public partial class CupData
{
    /// <summary>Empty when the static data names none; a name pack names it.</summary>
    public string? Name;
    public string? LogoFilename;
    /// <summary>Stadium data ids of the venues of the country's cup finals.</summary>
    public List<int>? stadiumID;

    public CupData()
    {
    }

    public CupData(string name, string logo)
    {
        Name = name;
        LogoFilename = logo;
        stadiumID = new List<int>();
    }

    /// <summary>Applies a name-pack cup row: name (field 1), logo (3) and whether the logo is on the pack's cup address (4).</summary>
    public void LoadNamePack(string[] fields)
    {
        if (fields.Length > 1) Name = fields[1];
        if (fields.Length > 3) LogoFilename = fields[3];
        if (fields.Length > 4 && fields[4] == "1") LogoFilename = (Game.instance?.NamePackCupImageURL ?? "") + fields[3];
    }
}
