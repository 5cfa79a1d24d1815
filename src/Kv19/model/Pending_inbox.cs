namespace kv19;

// Pending (inbox): the club, country and player lookups that the inbox texts and the media questions
// read, until the club, player and tactics models land them. Where the source of a fact has not been
// built yet the stand-in says so in the log and answers the neutral value the callers already handle.
// Delete each member when main has the real one.
public partial class Club
{
    /// <summary>The first manager record whose club is this one, in table order; -1 when there is none.</summary>
    public static int GetManagerID(int clubID)
    {
        Game? game = Game.instance;
        if (game == null) return -1;
        foreach (var (id, manager) in game.g_ManagerData)
            if (manager.ClubID == clubID) return id;
        return -1;
    }

}

public partial class CountryData
{
    public static int GetContinent(int id)
        => Game.instance != null && Game.instance.g_CountryData.TryGetValue(id, out var c) ? c.Continent : 0;

    /// <summary>A generic cup name: the kind is the cup's place among the country's domestic cups.</summary>
    public static string GetCupName(int kind, string nationality) => kind switch
    {
        1 => Translation.GetText("string-comp-leaguecup-name", ("Country Nationality", nationality)),
        2 => nationality + " " + Translation.GetText("shield"),
        3 => "Super Cup",
        _ => Translation.GetText("string-comp-cup-name", ("Country Nationality", nationality)),
    };
}
