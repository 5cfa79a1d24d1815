namespace kv19;

// Pending (league): the staff records, a sponsorship figure, facility boosts and a player's clubs of
// the season that the club queries read, until the staff, economy, facilities and market land them.
// The stand-ins answer neutral values (no staff wages, no sponsorship, no boost). Delete each part
// when main has the real one.
public partial class Staff
{
    public short ClubID;
    public int Type;

    /// <summary>The staff type, 0 for an id that is not in the staff table.</summary>
    public static int GetType(int staffId) =>
        Game.instance != null && Game.instance.g_staffdata.TryGetValue(staffId, out var staff) ? staff.Type : 0;

    /// <summary>Staff wages are the staff module's formula; nothing until it lands.</summary>
    public static int GetWages(int staffId, short clubId) => 0;
}

public static partial class Facilities
{
    /// <summary>No facility is built until the facilities land: no boost.</summary>
    public static float GetFacilityBoost(int id) => 1.0f;
}

public partial class Transfers
{
    /// <summary>The clubs the player belonged to this season: his club at his country's season start and every club he joined since.</summary>
    public static List<short> getPlayerClubIds(int playerId)
    {
        var game = Game.instance!;
        var clubs = new List<short>();
        short now = Player.GetClubID(playerId);
        int assoc = Club.GetAssociationID(now);
        DateTime start = game.g_association.TryGetValue(assoc, out var a)
            ? Association.GetSeasonStartDate(assoc, a.CurrentSeason)
            : game.StartDate;
        short atStart = Player.GetClubID(playerId, start < game.StartDate ? game.StartDate : start);
        if (atStart != 0) clubs.Add(atStart);
        var history = game.g_transferhistory;
        foreach (int i in history.MovesOf(playerId))
        {
            var t = history[i];
            if (t.Date >= start && t.ClubIDNew != 0 && !clubs.Contains(t.ClubIDNew)) clubs.Add(t.ClubIDNew);
        }
        return clubs;
    }
}
