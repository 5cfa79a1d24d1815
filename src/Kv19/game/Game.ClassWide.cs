namespace kv19;

// Career state that lives outside the world's instance: the one reset puts it back as a fresh process has
// it, at New Game and before a load, so two careers run in one process end as they would in two. Which
// statics are career state and which outlive careers is kept in one table beside the test that holds it.
public partial class Game
{
    /// <summary>
    /// Puts every static of the running career back as a fresh process has it: the per-world caches, the
    /// market, the user's stadium, traits, tutorial step and dialogs' picks; and the running world's
    /// hour-loop values no save holds, since a load decodes into the running world.
    /// </summary>
    public static void ResetClassWideState()
    {
        ForgetWorldCaches();
        Transfers.ResetForNewCareer();
        Stadium.yourStadium = null;
        Stadium.yourStadiumGenerated = false;
        SaveNextContinue = false;
        Club.ForgetStartSquads();
        StadiumStaticData.ForgetCandidates();
        Training.ForgetInstance();
        YouthAcademy.ForgetInstance();
        DebugTools.ForgetCheckpoints();
        ManagerTraits.availableTraits.Clear();
        ManagerTraits.activeTraits.Clear();
        ManagerTraits.activeManagerTraits.Clear();
        Player.signPlayerType = "";
        Player.signPlayerPlayerID = Player.signPlayerClubID = Player.signPlayerCost = 0;
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        Save.saveVersion = Constants.LATEST_SAVE_FILE_VERSION;
        Save.buildVersion = Save.saveDataPack = null;
        StadiumScreen.UnmanagedClubID = -1;
        ClubSearchScreen.nationalityList.Clear();
        ClubSearchScreen.leagueList.Clear();
        ClubSearchScreen.clubList.Clear();
        TransferProfileNew.formationHelper = null;
        TransferProfileNew.associationTransferWindow.Clear();
        Tutorial.currentStage = default;
        Tutorial.waitForScreen = false;
        Tutorial.screenIDForNextStage = -1;
        instance?.ForgetHourLoopState();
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
        Team.ForgetSquadRecords();
    }

    // The world's own values the save does not hold, which a load into this instance would otherwise keep.
    private void ForgetHourLoopState()
    {
        g_playersExpectedGames = null;
        hourOfDay = 0;
        stopLooping = stopLooping2 = false;
    }
}
