namespace kv19;

// Pending (player): the field of the user's club record that the player model and the test world use,
// until that record lands. Delete this file when main has it.
public partial class ManagedClub
{
    public OrderedDictionary<int, PlayerStatusInfo> PlayerStatus = new();
}
