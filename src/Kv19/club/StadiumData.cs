namespace kv19;

/// <summary>
/// One stadium of the static world data, in <c>Game.g_StadiumData</c> under its in-game id (the id a
/// club's <c>StadiumDataID</c> holds). Its data id is what name packs and cup venue lists use.
/// </summary>
public partial class StadiumData
{
    public const string UNKNOWN_NAME = "STADIUM NAME UNKNOWN";

    public string Name = UNKNOWN_NAME;
    /// <summary>Capacity in seats.</summary>
    public int Size;
    public int CountryDataID;
    public int StadiumDataID;

    /// <summary>The empty record the save reader fills.</summary>
    public StadiumData()
    {
    }

    /// <summary>A record from a stadium row: size (field 2), country (6) and data id (7).</summary>
    public StadiumData(string[] fields)
    {
        StadiumDataID = DataField.Int(fields, 7);
        Size = DataField.Int(fields, 2);
        CountryDataID = DataField.Int(fields, 6);
        Name = UNKNOWN_NAME;
    }

    /// <summary>Names the stadium from a name-pack stadium row (data id, name).</summary>
    public void LoadNamePack(string[] fields)
    {
        Name = PlayerData.CleanName(DataField.Text(fields, 1));
    }

    public static string GetName(int ID)
    {
        var game = Game.instance;
        return game != null && game.g_StadiumData.TryGetValue(ID, out var s) ? s.Name : "UNKNOWN STADIUM NAME";
    }

    /// <summary>The capacity; the user's own stadium counts the seats his upgrades added.</summary>
    public static int GetSize(int ID)
    {
        var game = Game.instance;
        if (game == null || !game.g_StadiumData.TryGetValue(ID, out var s)) return 0;
        if (game.ManagedClub != null && game.ManagedClub.Length > 0 && ID == Club.GetStadiumDataID(game.GetCurrentUserClubID()))
            return s.Size + game.g_AddedStadiumSeats;
        return s.Size;
    }

    public static int GetCountryDataID(int ID)
    {
        var game = Game.instance;
        return game != null && game.g_StadiumData.TryGetValue(ID, out var s) ? s.CountryDataID : 0;
    }
}
