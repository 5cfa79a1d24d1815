namespace kv19;

// Pending (player): the fields and lookups of the club, league, country and association records that
// the player model and the test world use, until those records land. Delete this file when main has them.
public partial class Club
{
    public static bool Exists(short clubID) => Game.instance != null && Game.instance.g_ClubData.ContainsKey(clubID);

    public static short GetAssociationID(short clubID)
    {
        if (clubID != 0 && Game.instance != null && Game.instance.g_ClubData.TryGetValue(clubID, out var club))
            return club.AssociationID;
        return Constants.CONST_NO_ASSOCIATION_CODE;
    }
}

public partial class ContinentalComp
{
    public OrderedDictionary<int, int> matchban = new();
}

public partial class LeagueData
{
    public short LeagueID;
    public string Name = "";
    public short AssociationID;
    public byte Division;
    public byte NumTeams;
    public byte SeasonOneStart;
    public List<short> ClubIDs = new();
}

public partial class ClubPlayer
{
    public int[] players = new int[Constants.CONST_MAX_SQUADSIZE];
    public int NumPlys;
}

public partial class CountryData
{
    public string Code = "";
    public string Name = "";
    public string Nationality = "";
    public int Continent;
    public bool Popular;
}
