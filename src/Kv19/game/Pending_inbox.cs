namespace kv19;

// Pending (inbox): the world-record fields that the inbox and the media questions need, until the
// world record lands them. Delete each member when main has the real one.
public partial class Game
{
    public static bool isDesktop;
    public int g_currUser;
    public ManagedClub[]? ManagedClub;
    public bool ClubMessagesEnabled = true;
    public ManagerProfile ManagedProfile = new();
    public List<RandEvReaction> g_futureRespQueue = new();
    public OrderedDictionary<int, Scout> g_Scouts = new();
    public List<ScoutSearch> g_ScoutingSearch = new();
}
