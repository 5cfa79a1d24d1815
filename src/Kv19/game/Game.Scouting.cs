namespace kv19;

// Instant finishes of scouting assignments sent to the back end and not yet confirmed, by report id,
// with each found player's reveal from before the finish. Not saved: a finish never confirmed keeps nothing.
public partial class Game
{
    internal OrderedDictionary<string, List<(int Player, ScoutedAttributesPlayer? Earlier)>> unconfirmedScoutFinishes = new();
}
