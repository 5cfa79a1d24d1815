namespace kv19;

// Pending (transfer market): the chairman's signing of a newly generated player for the user's club,
// which the squad health check asks for. It needs the regenerated players and the youth academy's
// potential bands, which have not landed; until then no player can be made, and it says so.
// Delete this file when main has the real one.
public partial class Transfers
{
    /// <summary>Not available yet: logs that no player was made and gives 0 (none).</summary>
    public static int giveRespawnToManagedClub(short clubId, int position)
    {
        Debug.LogError("Transfers::giveRespawnToManagedClub() - no player can be generated yet (club " + clubId + ", position " + position + ")");
        return 0;
    }
}
