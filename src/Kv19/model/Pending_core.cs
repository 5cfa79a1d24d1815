namespace kv19;

// Pending (core): the league field the season lookups read, until the league record lands.
// Delete this file when main has it.
public partial class League
{
    public short LeagueDataID;
}
