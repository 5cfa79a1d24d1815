namespace kv19;

// Pending (l10n): the club's league lookup that the sort orders read, until the world records land it.
// Delete this file when main has it.
public partial class Club
{
    /// <summary>The league of the club's association one below its division number; -1 when there is none.</summary>
    public static int GetLeagueDataId(int clubId)
    {
        if (Game.instance == null || !Game.instance.g_ClubData.TryGetValue((short)clubId, out var club)) return -1;
        foreach (var entry in Game.instance.g_LeagueData)
            if (entry.Value.LeagueID == club.LeagueID) return entry.Key;
        return -1;
    }
}
