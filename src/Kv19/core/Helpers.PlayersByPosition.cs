namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// The ids, in input order, whose positions share a bit with the mask; with <paramref name="doSort"/>
    /// best rated first. An id without a player record is an error.
    /// </summary>
    public static List<int> GetPlayersByPos(List<int> playerIds, int positionMask, bool doSort)
    {
        var result = new List<int>();
        foreach (int id in playerIds)
        {
            if (!PlayerData.PlayerExists(id))
                throw new KeyNotFoundException("ERROR - PLAYER DATA UNDEFINED FOR PID: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if ((PlayerData.GetPosition(id) & positionMask) > 0) result.Add(id);
        }
        if (doSort) result.Sort(CustomSort.SortByRatingDesc);
        return result;
    }
}
