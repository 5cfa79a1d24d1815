namespace kv19;

public static partial class Helpers
{
    /// <summary>Whether a league of the current season has that data id.</summary>
    public static bool LeagueExistsInGameData(int leagueDataId) => GetLeagueFromSeason(leagueDataId) != null;

    /// <summary>The first league of the current season, in set-up order, with that data id; none when absent.</summary>
    public static League? GetLeagueFromSeason(int leagueDataId)
    {
        var leagues = Game.instance?.g_season?.Leagues;
        if (leagues == null) return null;
        for (int i = 0; i < leagues.Count; i++)
        {
            var league = leagues[i];
            if (league != null && league.LeagueDataID == leagueDataId) return league;
        }
        return null;
    }
}
