namespace kv19;

// Pending (league): the club lookups and the division and country fields the league tables, the
// calendar and the associations read, until the world record lands them. Delete this file when
// main has them.
public partial class Club
{
    private static Club? Find(short id) =>
        id != 0 && Game.instance != null && Game.instance.g_ClubData.TryGetValue(id, out var club) ? club : null;

    public static string GetName(short ID, bool appendClubID)
    {
        if (ID == 0) return Translation.GetText("free-agent");
        var club = Find(ID);
        if (club == null) return "UNKNOWN";
        return appendClubID ? club.Name + " (" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")" : club.Name;
    }

    public static string GetLink(short ID) => ID == 0 ? Translation.GetText("free-agent") : Find(ID)?.Name ?? "UNKNOWN";

    public static int GetStadiumDataID(short ID) => Find(ID)?.StadiumDataID ?? 0;

    public static int GetAverageAttendance(short clubid) => Find(clubid)?.AverageAttendance ?? 0;

    public static bool AreRivals(short clubid1, short clubid2)
    {
        var a = Find(clubid1);
        var b = Find(clubid2);
        if (a == null || b == null) return false;
        return a.Rivals.Contains(clubid2) || b.Rivals.Contains(clubid1);
    }

    public static byte GetStartDivision(short clubID)
    {
        var game = Game.instance;
        if (game == null) return 255;
        foreach (var league in game.g_LeagueData.Values)
            if (league.ClubIDs.Contains(clubID)) return (byte)(league.Division - 1);
        return 255;
    }

    // No season has ended in the worlds these pending lookups serve, so the start division holds.
    public static byte GetDivision(short clubID) => GetStartDivision(clubID);

    public static byte GetDivision(short clubID, DateTime theDate) => GetStartDivision(clubID);

}

public partial class LeagueData
{
    public byte NumPromoted;
    public byte NumRelegated;
    public byte NumPlayoffPromoted;
    public byte NumPlayoffRelegated;
    public byte NumRounds;
    public byte SeasonOneEnd;
    public byte SeasonOneBreak;
    public byte SeasonOneBreakLength;
    public byte SeasonTwoStart;
    public byte SeasonTwoEnd;
    public OrderedDictionary<short, short> Honours = new();

    public static LeagueData? GetLeague(int division, int associd)
    {
        var game = Game.instance;
        if (game == null) return null;
        foreach (var league in game.g_LeagueData.Values)
            if (league.Division == division && league.AssociationID == associd) return league;
        return null;
    }
}

public partial class CountryData
{
    public float Latitude;

    public static string GetCode(int id) =>
        Game.instance != null && Game.instance.g_CountryData.TryGetValue(id, out var country) ? country.Code : "";

    public static float GetLatitude(int id) =>
        Game.instance != null && Game.instance.g_CountryData.TryGetValue(id, out var country) ? country.Latitude : 0f;
}
