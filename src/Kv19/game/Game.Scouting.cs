namespace kv19;

// The coaching staff's reports by player (saved with the game), and the instant finishes of scouting
// assignments sent to the back end and not yet confirmed, by report id, with each found player's reveal
// from before the finish (not saved: a finish never confirmed keeps nothing).
public partial class Game
{
    public OrderedDictionary<int, CoachReport> g_coachReports = new();

    internal OrderedDictionary<string, List<(int Player, ScoutedAttributesPlayer? Earlier)>> unconfirmedScoutFinishes = new();
}
