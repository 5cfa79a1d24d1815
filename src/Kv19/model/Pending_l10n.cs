namespace kv19;

// Pending (l10n): the club, manager, country and league lookups that the sort orders read, until the
// world records land. Delete this file when main has them.
public partial class Club
{
    public static string GetName(short clubID)
    {
        if (clubID == 0) return Translation.GetText("free-agent");
        return Game.instance != null && Game.instance.g_ClubData.TryGetValue(clubID, out var club) ? club.Name : "UNKNOWN";
    }

    /// <summary>The league of the club's association one below its division number; -1 when there is none.</summary>
    public static int GetLeagueDataId(int clubId)
    {
        if (Game.instance == null || !Game.instance.g_ClubData.TryGetValue((short)clubId, out var club)) return -1;
        foreach (var entry in Game.instance.g_LeagueData)
            if (entry.Value.LeagueID == club.LeagueID) return entry.Key;
        return -1;
    }

    public static short GetReputation(short clubID)
        => Game.instance != null && Game.instance.g_ClubData.TryGetValue(clubID, out var club) ? club.Reputation : (short)0;
}

public partial class ManagerData
{
    public short ClubID;
    public string Forename = "";
    public string Surname = "";

    public static short GetClubID(int managerID)
        => Game.instance != null && Game.instance.g_ManagerData.TryGetValue(managerID, out var m) ? m.ClubID : (short)0;

    public static string GetName(int managerID)
        => managerID != 0 && Game.instance != null && Game.instance.g_ManagerData.TryGetValue(managerID, out var m)
            ? m.Forename + " " + m.Surname
            : Translation.GetText("Squad-Manager");
}

public partial class CountryData
{
    public int Economy;

    public static string GetName(int countryID)
        => Game.instance != null && Game.instance.g_CountryData.TryGetValue(countryID, out var c) ? c.Name : "UNKNOWN";

    /// <summary>The stored nationality word; translated nationalities come with the country records.</summary>
    public static string GetNationality(int countryId)
        => Game.instance != null && Game.instance.g_CountryData.TryGetValue(countryId, out var c) ? c.Nationality : "UNKNOWN " + countryId;

    public static int GetEconomy(int countryID)
        => Game.instance != null && Game.instance.g_CountryData.TryGetValue(countryID, out var c) ? c.Economy : 0;
}

public partial class LeagueData
{
    public static string GetName(int leagueDataId)
        => Game.instance != null && Game.instance.g_LeagueData.TryGetValue(leagueDataId, out var l) ? l.Name : "UNKNOWN";
}

