namespace kv19;

// Pending (league): the career fields of the world record that the calendar reads, until the world
// record lands them. Delete this file when main has them.
public partial class Game
{
    public int ManagedCountry;
    public List<int> ChosenCountries = new();
}

public partial class Game
{
    public OrderedDictionary<int, AssociationSeasonLogList> g_association_seasonlog = new();
    public List<ManagedFixture> g_managedFixtures = new();
    public int g_managedFixturesLength;
}

public partial class Game
{
    public OrderedDictionary<int, Staff> g_staffdata = new();
    public List<TransferBid> g_stafftransferbids = new();
    public OrderedDictionary<int, LeagueFinances> g_LeagueFinances = new();
}
