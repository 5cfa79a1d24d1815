namespace kv19;

public partial class Game
{
    /// <summary>
    /// The board's league target for the user's club this season, from where the squad's best fifteen
    /// rank in its division (ties share the better rank). The date has no effect.
    /// </summary>
    public int CalculateBoardExpectations(DateTime thedate)
    {
        short club = GetCurrentUserClubID();
        int leagueID = club == 0 ? -1 : Club.GetLeagueDataId(club);
        if (leagueID < 0 || !g_LeagueData.TryGetValue(leagueID, out LeagueData? division))
        {
            Debug.LogError("Game::CalculateBoardExpectations() - the user's club " + club + " is in no division");
            return Constants.CONST_BOARD_EXPECTATION_MID_TABLE;
        }

        List<short> clubs = division.ClubIDs;
        int n = clubs.Count;
        byte own = Club.GetTopFifteenTeamRating(club);
        int rank = 1;
        for (int i = 0; i < n; i++)
            if (clubs[i] != club && Club.GetTopFifteenTeamRating(clubs[i]) > own) rank++;

        return BoardExpectationForRank(rank, n, division.Division, Random);
    }

    /// <summary>The target for a rank among n clubs of a division (1 = top division).</summary>
    public static int BoardExpectationForRank(int rank, int n, byte division, RNG random)
    {
        if (rank == 1)
        {
            if (division == 1) return Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE;
            // Below the top the board's choice is a draw that can only come out 0, so the generator
            // moves on by one and the target is still the title.
            return random.GetRand(1) == 0 ? Constants.CONST_BOARD_EXPECTATION_WIN_LEAGUE : Constants.CONST_BOARD_EXPECTATION_PROMOTION;
        }
        if (rank <= (int)Math.Floor(n * 0.25))
            return division < 2 ? Constants.CONST_BOARD_EXPECTATION_TOP_FEW : Constants.CONST_BOARD_EXPECTATION_PROMOTION;
        if (rank >= (int)Math.Ceiling(n * 0.25) && rank <= n / 4 * 3)
            return Constants.CONST_BOARD_EXPECTATION_MID_TABLE;
        return Constants.CONST_BOARD_EXPECTATION_SURVIVE;
    }
}
