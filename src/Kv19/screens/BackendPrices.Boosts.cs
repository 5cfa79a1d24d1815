// The boosts of a player's profile on the back end's price list: a heal costs what the injury left
// costs, morale and fitness a fixed price; a player of no club of the user's is not boosted.
namespace kv19;

public static partial class BackendPrices
{
    private static readonly bool healPlayer = Register("healplayer", (fields, world) => Boosted(fields, world) is int p && Player.IsInjured(p, world!.CurrentDate) ? (int)Player.getHealCost(p) : null);
    private static readonly bool boostMorale = Register("boostmorale", (fields, world) => Boosted(fields, world) != null ? Constants.PLAYER_BOOST_COST_MORALE : null);
    private static readonly bool boostFitness = Register("boostfitness", (fields, world) => Boosted(fields, world) != null ? Constants.PLAYER_BOOST_COST_FITNESS : null);

    private static readonly bool completeCoachReport = Register("completecoachreport", (fields, world) =>
        Boosted(fields, world) is int p && world!.g_coachReports.TryGetValue(p, out CoachReport? report) && world.CurrentDate < report.dateend
            ? PlayerProfileScreen.DaysLeft(report, world.CurrentDate) * PlayerProfileScreen.CoachReportCreditsPerDay : null);

    private static readonly bool lifeContract = Register("lifecontract", (fields, world) => Boosted(fields, world) != null ? PlayerProfileScreen.LifeContractCredits : null);

    // The player named by the purchase when he plays for the user's club.
    private static int? Boosted(IReadOnlyDictionary<string, string> fields, Game? world)
    {
        if (world == null || !TryField(fields, "playerid", out int player)) return null;
        return world.GetCurrentUserClub()?.PlayerStatus?.ContainsKey(player) == true ? player : null;
    }
}
