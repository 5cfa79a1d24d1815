namespace kv19;

// The manager's side of the day loop and the world's job change.
public partial class Game
{
    /// <summary>The user's job applications and the job market's state; saved with the career.</summary>
    public JobApplicationManager jobApplicationManager = new(new DateTime(2018, 7, 1));

    /// <summary>
    /// Hour 6 of the day loop: the confidences (all of them on the 14th, or whenever results have fallen
    /// to nothing, once nine league games are played; results and board alone while eight are), then the
    /// approach test, then a vacancy run when one is due. True when the job-offer dialog opened and the
    /// loop must stop.
    /// </summary>
    public bool RunManagerHourJobs()
    {
        short club = GetCurrentUserClubID();
        ManagerProfile? profile = ManagedProfile;
        if (profile != null && club != 0)
        {
            short played = Club.GetNumberOfLeagueGamesPlayed(club);
            if ((CurrentDate.Day == 14 || profile.resultsConfidence <= 0) && played >= 9) profile.UpdateAllConfidence();
            else if (played == 8) profile.UpdateResultsAndBoardConfidence();
        }
        bool stop = checkedManagerSackng();
        if (jobApplicationManager.ShouldGenerateVacancies()) jobApplicationManager.GenerateVacancies(ChosenCountries);
        return stop;
    }

    /// <summary>
    /// The approach test: one draw of the game's generator (none while the debug tools run the calendar);
    /// when it is a multiple of 60, nine league games are played and the manager's reputation at the club
    /// is above the club's rating, the job-offer dialog opens (true).
    /// </summary>
    public bool checkedManagerSackng()
    {
        if (DEBUG_TOOLS_PROCESSING) return false;
        int r = Random.GetRand();
        short club = GetCurrentUserClubID();
        short played = Club.GetNumberOfLeagueGamesPlayed(club);
        if (r % 60 != 0 || played < 9) return false;
        // Before a first game the reputation is not a number, and no comparison with it holds.
        if (!(ManagedProfile?.CalculateCurrentClubManagerRep() > Club.GetAverageRating(club))) return false;
        if (UI.instance == null) Debug.LogError("Game::checkedManagerSackng() - no interface to show the job offer on");
        else ModalController.Instance.showJobOffersModal();
        return true;
    }

    /// <summary>
    /// Moves the manager from his club to another: dialogs, inbox and queued messages go, the market forgets
    /// both squads' bids and list places, the club record is set up again for the new club, the board starts
    /// afresh, the spell at the old club ends and one at the new club opens (a former club's is reopened),
    /// facilities, training and the stadium start again, new budgets are set and the game is saved.
    /// </summary>
    public void TakeJobOffer(int managedClubDataId, int oldClubID)
    {
        short newClub = (short)managedClubDataId, oldClub = (short)oldClubID;
        ManagedClub? managed = GetCurrentUserClub();
        if (managed == null || !g_ClubData.ContainsKey(newClub))
        {
            Debug.LogError("Game::TakeJobOffer() - no job change to club " + JobApplicationManager.Dec(newClub));
            return;
        }
        ModalController.modalController?.CloseAllModals();
        Messages.DeleteAllMessages();
        // The home panel's read count was of the inbox just emptied.
        if (UI.instance?.overviewScreen is { } overview) overview.inboxScreen.msgReadCount = 0;
        g_scheduledMessages.Clear();
        g_nextScheduledMessageDate = DateTime.MinValue;

        foreach (short club in new[] { newClub, managed.ClubID })
            foreach (int player in ClubPlayer.GetPlayers(club))
            {
                Transfers.removeUnprocessedTransferBids(player, 0);
                Transfers.RemoveFromTransferList(player);
                Transfers.removePlayerFromLoanList(player);
            }
        managed.PlayerShortlist.Clear();
        if (g_matchday_flowpos == 12) timeLocked = false;
        ManagedCountry = Club.GetAssociationID(newClub);
        kv19.ManagedClub.Init(managed, newClub, null, null, true);
        ManagedProfile ??= new ManagerProfile(newClub, "Mr. Manager");
        ManagedProfile.ResetConfidenceAndExpectations();
        ManagedProfile.StartSpell(oldClub, newClub);
        AddTrophies();

        UI? ui = UI.instance;
        Text? teamName = ui?.overlayCanvas?.Find("TopBar/TeamName")?.GetInChildren<Text>();
        if (teamName != null) teamName.Value = Club.GetName(newClub);
        // The new club's logo on the top bar, on the interface's routines (the game may have no widget of its own).
        Image? logo = ui?.overlayCanvas?.Find("TopBar/ClubLogo/ClubLogo-Img")?.Get<Image>();
        if (ui != null && logo != null)
        {
            string file = g_ClubData[newClub].LogoFilename ?? "";
            cachedClubImages ??= new();
            ui.StartRoutine(LoadImage(Helpers.GetClubImageUrl(file), file, logo, cachedClubImages, Constants.CLUB_IMAGE_URL));
        }
        Facilities.ResetFacilities();
        YouthAcademy.ClearYouthPlayersList();
        Scouting.ResetScouts(true);
        Training.ResetTraining();
        Stadium.SetupStadium(-1, true);

        if (ui != null)
        {
            ui.g_currentscreen = Constants.CLUB_OVERVIEW_SCREEN;
            ui.UpdateTopBar();
            ui.updateBottomBar();
            ui.SetupNavBar();
            ui.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN, false);
            ui.HideSelectedSubMenu();
        }
        managed.sacked = false;
        kv19.ManagedClub.NewBudgets(managed, true);
        // The shop's cash packs follow the new squad's strength.
        ui?.ReinitialiseShop();
        Save.SaveData(Save.currentSlot, true);
    }
}
