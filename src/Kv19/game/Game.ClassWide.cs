namespace kv19;

// Class-wide state that belongs to one world: cleared when a new world is built, so two careers run in
// one process end as they would in two.
public partial class Game
{
    /// <summary>Forgets the per-world caches and the market's class-wide values of an earlier career in this process.</summary>
    public static void ResetClassWideState()
    {
        LeagueData.LeagueRatingCache.Clear();
        Club.squadStats.Clear();
        Transfers.ResetForNewCareer();
        Stadium.yourStadium = null;
        Stadium.yourStadiumGenerated = false;
        Player.cachedNextContractExpiryWarningDate = DateTime.MinValue;
        SaveNextContinue = false;
    }
}
