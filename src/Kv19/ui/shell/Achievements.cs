namespace kv19;

/// <summary>
/// The moments a platform achievement could be awarded. No platform here has an achievement service,
/// so the hooks record, show and send nothing; they stay as fixed call points. Only the clean-sheet hook
/// acts: a goalless draw ends the user's club's run of clean-sheet wins.
/// </summary>
public static class Achievements
{
    public enum AchievementType
    {
        GameWins,
        GamesManaged,
        BigWin,
        GameDominated,
        BigDraw,
        PenaltyShootoutWin,
        CleanSheets,
        Possession,
        LotsOfCorners,
        ScoredPenalty,
        HatTrick,
        LotsOfAssists,
        DifferentScorers,
        TotalShots,
        TotalShotsOnTarget,
        MoneyBags,
        UpgradeStadium,
    }

    public const int GAME_WINS_1_AMOUNT = 10;
    public const int GAME_WINS_2_AMOUNT = 50;
    public const int GAME_WINS_3_AMOUNT = 100;
    public const int GAMES_MANAGED_1_AMOUNT = 50;
    public const int GAMES_MANAGED_2_AMOUNT = 250;
    public const int BIG_WIN_AMOUNT = 5;
    public const int CLEAN_SHEETS_AMOUNT = 5;
    public const double MONEY_BAGS_AMOUNT = 100_000_000;

    public static int TROPHIES_CUP_1;
    public static int TROPHIES_CUP_2 = 3;

    public static void SetAchievement(AchievementType type) { }
    public static void ResetAllStats() { }
    public static void SetSteamProgressStatistic(int statistic, AchievementType type) { }
    public static void SetMoneyBagsAchievement(double money) { }
    public static void SetUpradeStadium() { }
    public static void SetGameWinsAchievement(int wins) { }
    public static void SetGameManagedAchievement(int games) { }
    public static void SetBigWinAchievement(int goalDifference) { }
    public static void SetGameDominatedAchievement(int goals) { }
    public static void SetBigDrawAchievement(int score) { }
    public static void SetPenaltyShootoutwinAchievement() { }

    /// <summary>
    /// A tally of 1 without a win (the goalless draw the match-day checks count as 1) sets the club's run
    /// back to 0; every other tally, and a first clean-sheet win, leaves the run as it is.
    /// </summary>
    public static void SetCleanSheetAchievement(int tally, short clubID, bool won)
    {
        if (tally != 1 || won) return;
        Game? game = Game.instance;
        if (game != null && game.g_ClubData.TryGetValue(clubID, out Club? club) && club != null) club.cleanSheetsTally = 0;
    }

    public static void SetPossesionAchievement(int possession) { }
    public static void SetLotsOfCornersAcievement(int corners) { }
    public static void SetScoredPenalty() { }
    public static void SetHatTrickScored(int goals) { }
    public static void SetLotsOfAssists(int assists) { }
    public static void SetDifferentScorers(int scorers) { }
    public static void checkTotalShotsAchievement(int shots) { }
    public static void checkTotalShotsOnTargetAchievement(int shots) { }
    public static void CheckFirstPurchase() { }
    public static void CheckFirstSale() { }
    public static void CheckSaleValue(int bidAmount) { }
    public static void CheckPlayerRating(int rating) { }
    public static void CheckManManagerAchievement(int playerCount) { }
    public static void CheckPerfectKeepingAchievement() { }
    public static void CheckFairPlayAchievement() { }
    public static void CheckComeBackKingAchievement() { }
    public static void CheckSignificantGoal(int minute) { }
    public static void CheckLeagueChampionsAchievement(int leagueWins) { }
    public static void CheckCupWinners(int cupWins) { }
    public static void CheckWinningStreak(int streak) { }
    public static void CheckUnbeatenStreak(int streak) { }
    public static void CheckManagedClub() { }
    public static void CheckGroupStage_Int() { }
    public static void WonGoldenBootAward() { }
    public static void WonMostAssists() { }
    public static void WonGoldenBall() { }
    public static void WonGoldenGlove() { }
    public static void WonBestYoungPlayerAward() { }
    public static void WonTeamOfTheTournament() { }
}
