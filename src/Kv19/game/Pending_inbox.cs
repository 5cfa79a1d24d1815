namespace kv19;

// Pending (inbox): the user's-club fields of the world record that the inbox needs, until the
// world record lands. Delete this file when main has them.
public partial class Game
{
    public static bool isDesktop;
    public int g_currUser;
    public ManagedClub[]? ManagedClub;
    public bool ClubMessagesEnabled = true;

    public ManagedClub? GetCurrentUserClub(int currUser)
    {
        int index = currUser == 0 ? g_currUser : currUser;
        if (ManagedClub == null || ManagedClub.Length == 0 || (uint)index >= (uint)ManagedClub.Length) return null;
        return ManagedClub[index];
    }

    public short GetCurrentUserClubID() => GetCurrentUserClub(0)?.ClubID ?? 0;
}
