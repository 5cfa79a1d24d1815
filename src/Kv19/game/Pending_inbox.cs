namespace kv19;

// Pending (inbox): the user's-club fields of the world record that the inbox needs, until the
// world record lands. Delete this file when main has them.
public partial class Game
{
    public static bool isDesktop;
    public int g_currUser;
    public ManagedClub[]? ManagedClub;
    public bool ClubMessagesEnabled = true;
}
