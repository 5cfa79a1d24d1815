namespace kv19;

// Facility builds the game keeps a list of; nothing adds to it yet.
public partial class Game
{
    public List<FacilityUpgrade> g_FacilityUpgrades = new();
}
