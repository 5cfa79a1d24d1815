namespace kv19;

// Pending (inbox): the fields of the user's club record that the inbox reads, until the user's
// club record lands. Delete this file when main has them.
public partial class ManagedClub
{
    public short ClubID;
    public List<Message> messages = new();
    public double WageBudget;
    public double TransferBudget;
}
