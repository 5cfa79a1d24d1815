namespace kv19;

// A fixture's questions that need the rest of the world: whether it is a big match, and how clearly
// each side is the favourite.
public partial class Fixture
{
    private const int BigMatchGamesPlayed = 14;
    private const int BigMatchPointsGap = 6;
    private const int BigMatchClubsLeft = 9;

    /// <summary>
    /// A big match: a late-season league game between clubs close on points, a cup or continental
    /// knockout tie with eight clubs or fewer left, or any match between rivals.
    /// </summary>
    public static bool IsBigMatch(Fixture fixture)
    {
        var game = Game.instance;
        if (game == null) return false;
        if (BigByCompetition(game, fixture)) return true;
        return Club.AreRivals(fixture.clubid[0], fixture.clubid[1]);
    }

    private static bool BigByCompetition(Game game, Fixture fixture)
    {
        switch (fixture.competitiontype)
        {
            case Constants.CONST_COMPETITION_TYPE_LEAGUE:
            {
                var league = Helpers.GetLeagueFromSeason(fixture.competitionid);
                if (league == null) return false;
                int a = league.IndexOfClub(fixture.clubid[0]), b = league.IndexOfClub(fixture.clubid[1]);
                if (a < 0 || b < 0) return false;
                if (league.GamesPld[a] <= BigMatchGamesPlayed && league.GamesPld[b] <= BigMatchGamesPlayed) return false;
                int gap = 3 * (league.GamesWon[a] - league.GamesWon[b]) + (league.GamesDrawn[a] - league.GamesDrawn[b]);
                return Math.Abs(gap) < BigMatchPointsGap;
            }
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
                return game.g_continentalCompetitions.TryGetValue(fixture.competitionid, out var comp)
                    && comp.Status == ContinentalCompStatus.CupStage && comp.cup.InCup.Count < BigMatchClubsLeft;
            case Constants.CONST_COMPETITION_TYPE_CUP:
            {
                var cup = Season.GetCup(game.g_season, fixture.countryid, fixture.competitionid);
                return cup != null && cup.InCup.Count < BigMatchClubsLeft;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// How strongly a club is the favourite, in 8 bits as the media questions compare it: its rating,
    /// its recent points, how far it stands above its prediction (once the user has ten games at his
    /// club) and how high it is predicted.
    /// </summary>
    public static byte GetFavouritesValue(short clubid)
    {
        var game = Game.instance!;
        int p = Club.GetPredictedLeaguePosition(clubid);
        int q = Club.GetLeaguePosition(clubid);
        int r = Club.GetAverageRating(clubid);
        int s = League.FindPointsFromLast6Games(clubid);
        int g = game.ManagedProfile?.GetGamesPlayedCurrentClub() ?? 0;
        int n = game.g_LeagueData.TryGetValue(Club.GetLeagueDataId(clubid), out var data) ? data.NumTeams : 0;
        byte f = (byte)(p < n ? n - p : 0);
        byte h = (byte)(q < n && g >= 10 ? p - q : 0);
        return unchecked((byte)(r + s + h + f));
    }

    /// <summary>The user's club's favourite value minus the other club's, in 8 bits (a lower value wraps).</summary>
    public static byte GetFavouritesBasedOnValue(short managedClubId, short otherClubId)
    {
        byte own = GetFavouritesValue(managedClubId);
        byte other = GetFavouritesValue(otherClubId);
        Debug.Log("managed club favourite rating = " + own.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Debug.Log("opponent club favourite rating = " + other.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return unchecked((byte)(own - other));
    }
}
