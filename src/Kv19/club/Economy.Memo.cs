namespace kv19;

// The divisions' best ratings that television money reads, remembered while many clubs are priced at once.
public static partial class Economy
{
    // Country id to (the world's best division rating, the country's best), and the world's top division rating.
    [ThreadStatic] private static Dictionary<int, (float Best, float CountryBest)>? divisionBests;
    [ThreadStatic] private static int topDivisionRating;

    /// <summary>
    /// Until the scope is disposed, television money works out the best division ratings once per country
    /// instead of once per club; for reads of a world that does not change meanwhile. Scopes may nest.
    /// </summary>
    public static DivisionRatingScope RememberDivisionRatings()
    {
        if (divisionBests != null) return new DivisionRatingScope(false);
        divisionBests = new Dictionary<int, (float, float)>();
        topDivisionRating = -1;
        return new DivisionRatingScope(true);
    }

    public readonly struct DivisionRatingScope : IDisposable
    {
        private readonly bool owner;
        internal DivisionRatingScope(bool owner) => this.owner = owner;

        public void Dispose()
        {
            if (owner) divisionBests = null;
        }
    }

    private static (float Best, float CountryBest) DivisionBests(Game game, int country)
    {
        if (divisionBests != null && divisionBests.TryGetValue(country, out var known)) return known;
        float best = 0f, countryBest = 0f;
        foreach (var pair in game.g_LeagueData)
        {
            float v = LeagueData.GetRatingQuick((short)pair.Key);
            if (v > best) best = v;
            if (pair.Value.AssociationID == country && v > countryBest) countryBest = v;
        }
        divisionBests?.Add(country, (best, countryBest));
        return (best, countryBest);
    }

    private static int TopDivisionRating()
    {
        if (divisionBests == null) return LeagueData.GetTopLeagueRatingQuick();
        if (topDivisionRating < 0) topDivisionRating = LeagueData.GetTopLeagueRatingQuick();
        return topDivisionRating;
    }
}
