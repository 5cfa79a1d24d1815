namespace kv19;

// Pending (core): the season's league list the lookups walk, until the season record lands.
// Delete this file when main has it.
public partial class Season
{
    public List<League> Leagues = new();
}
