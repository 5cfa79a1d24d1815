namespace kv19;

// Class-wide state that belongs to one world: cleared when a new world is built, so two careers run in
// one process end as they would in two.
public partial class Game
{
    /// <summary>Forgets the per-world caches and the market's class-wide values of an earlier career in this process.</summary>
    public static void ResetClassWideState()
    {
        ForgetWorldCaches();
        Transfers.ResetForNewCareer();
        Stadium.yourStadium = null;
        Stadium.yourStadiumGenerated = false;
        SaveNextContinue = false;
    }

    /// <summary>
    /// Forgets the class-wide values no save holds that the running career left: the per-day caches and the
    /// market's working state. A load calls it too, so a slot plays on alike whatever ran before it.
    /// </summary>
    public static void ForgetWorldCaches()
    {
        LeagueData.LeagueRatingCache.Clear();
        Club.squadStats.Clear();
        Player.cachedNextContractExpiryWarningDate = DateTime.MinValue;
        Transfers.ForgetWorkingState();
    }
}
