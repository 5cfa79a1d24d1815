using System.Globalization;

namespace kv19;

// The user's first team and reserves, departing players in his line-up, bid permission, releases
// and the shortlist. Refusals are toasts and change nothing.
public static partial class Player
{
    private const int LineUpSlots = 18;

    private static void Toast(string text) => Helpers.ShowToast(text);

    /// <summary>Closes every dialog; without a dialog controller there is none to close.</summary>
    private static void CloseAllDialogs() => ModalController.modalController?.CloseAllModals();

    private static bool StoredFirstTeam(ManagedClub user, int playerID)
        => user.PlayerStatus.TryGetValue(playerID, out PlayerStatusInfo? s) && s.firstTeam;

    /// <summary>
    /// The user's players: the stored flag. Anyone else: among the 25 best of his club by the squad
    /// list's order; a player in no squad (a free agent) counts as first team.
    /// </summary>
    public static bool GetFirstTeam(int playerID)
    {
        Game game = GameNow;
        short club = GetClubID(playerID);
        ManagedClub? user = game.GetCurrentUserClub();
        if (user != null && user.ClubID != 0 && club == user.ClubID) return StoredFirstTeam(user, playerID);

        if (!game.g_ClubPlayer.TryGetValue(club, out ClubPlayer? squad)) return true;
        bool found = false;
        int ahead = 0;
        for (int i = 0, n = squad.NumPlys; i < n; i++)
        {
            int other = squad.players[i];
            if (other == playerID) { found = true; continue; }
            if (CustomSort.SortByRatingDesc(other, playerID) < 0) ahead++;
        }
        return !found || ahead < Constants.CONST_NUM_FIRST_TEAM_PLAYERS;
    }

    private static int FirstTeamCount(short clubID)
    {
        ManagedClub? user = GameNow.GetCurrentUserClub();
        if (user == null) return 0;
        int count = 0;
        foreach (int id in Club.GetPlayers(clubID))
            if (StoredFirstTeam(user, id)) count++;
        return count;
    }

    /// <summary>Room for one more in the first team (fewer than 25).</summary>
    public static bool checkMaxFirstTeam(short clubID) => FirstTeamCount(clubID) < Constants.CONST_NUM_FIRST_TEAM_PLAYERS;

    /// <summary>Someone can leave the first team (more than 20).</summary>
    public static bool checkMinFirstTeam(short clubID) => FirstTeamCount(clubID) > Constants.CONST_MIN_NUM_FIRST_TEAM_PLAYERS;

    public static bool SetFirstTeam(int playerID, bool replayed)
    {
        short user = UserClubID();
        if (user == 0 || GetClubID(playerID) != user || !checkMaxFirstTeam(user)) return false;
        if (GetStatus(playerID) is not { } status) return false;
        status.firstTeam = true;
        return true;
    }

    public static bool SetReserveTeam(int playerID, bool replayed)
    {
        Game game = GameNow;
        short user = UserClubID();
        if (user == 0 || GetClubID(playerID) != user) return false;
        if (!checkMinFirstTeam(user))
        {
            Toast(Translation.GetText("first-team-min", ("Num Players", Constants.CONST_MIN_NUM_FIRST_TEAM_PLAYERS.ToString(CultureInfo.InvariantCulture))));
            return false;
        }
        int[]? lineUp = game.GetCurrentUserClub()?.currentTactics?.lineUp;
        if (PlayerData.IsGoalKeeper(playerID) && lineUp != null && Array.IndexOf(lineUp, playerID) >= 0)
        {
            Toast(Translation.GetText("unable-to-move-player"));
            return false;
        }
        if (GetStatus(playerID) is not { } status) return false;
        status.firstTeam = false;
        return true;
    }

    /// <summary>The user asks to move a player up; a full first team opens the squad dialog so he can make room.</summary>
    public static void MoveToFirstTeamNewPlayer(int playerID)
    {
        ManagedClub? user = GameNow.GetCurrentUserClub();
        if (user != null && StoredFirstTeam(user, playerID))
        {
            Toast(Translation.GetText("sent-to-firstteam"));
            return;
        }
        if (SetFirstTeam(playerID, false))
        {
            Toast(Translation.GetText("sent-to-firstteam"));
            if (UI.instance?.tacticsScreen is { } tactics) tactics.firstDraw = true;
            CloseAllDialogs();
            return;
        }
        Toast(Translation.GetText("first-team-max", ("Num Players", Constants.CONST_NUM_FIRST_TEAM_PLAYERS.ToString(CultureInfo.InvariantCulture))));
        ModalController.Instance.ShowSquadModal(GetClubID(playerID), playerID);
    }

    /// <summary>The user asks to move a player down; he leaves the line-up for the best replacement.</summary>
    public static bool MoveToReserveTeamNewPlayer(int playerID, bool showToast)
    {
        ManagedClub? user = GameNow.GetCurrentUserClub();
        if (user != null && !StoredFirstTeam(user, playerID))
        {
            Toast(Translation.GetText("sent-to-reserveteam"));
            return true;
        }
        if (!SetReserveTeam(playerID, false)) return false;
        if (showToast) Toast(Translation.GetText("sent-to-reserveteam"));
        int[]? lineUp = user?.currentTactics?.lineUp;
        if (lineUp != null)
        {
            int slot = Array.IndexOf(lineUp, playerID);
            if (slot >= 0 && slot < LineUpSlots) SwapDepartingPlayerFromLineup(playerID, false);
        }
        if (UI.instance?.tacticsScreen is { } tactics) tactics.redraw = true;
        CloseAllDialogs();
        return true;
    }

    /// <summary>A player leaving the squad or the first team gives his line-up place to the best replacement, when there is one.</summary>
    public static void SwapDepartingPlayerFromLineup(int playerID, bool createMessage)
    {
        int[]? lineUp = GameNow.GetCurrentUserClub()?.currentTactics?.lineUp;
        if (lineUp == null || playerID == 0) return;
        int slot = Array.IndexOf(lineUp, playerID);
        if (slot < 0) return;
        int replacement = Team.PickBestReplacementPlayer(playerID);
        if (replacement < 1) return;
        if (createMessage) Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE, playerID);
        lineUp[slot] = replacement;
        SetFirstTeam(replacement, false);
        Team.replaceSubstitutePlayer(replacement);
    }

    private static void RefuseBid(string reason) => Toast(Translation.GetText("transfer-bid-not-allowed") + " " + reason);

    /// <summary>Whether the user may bid for the player; every reason against is its own toast.</summary>
    public static bool PlayerBidAllowed(int playerID, bool ignoreTransferBan)
    {
        short user = UserClubID();
        if (user == 0)
        {
            RefuseBid(Translation.GetText("you-are-currently-unemployed"));
            return false;
        }
        bool allowed = true;
        int open = Transfers.getUnprocessedBidIndex(playerID, user);
        if (open != -1 && Transfers.GetInstance().transferBids[open].processed != Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW)
        {
            RefuseBid(Translation.GetText("transfer-bid-already-being-considered"));
            allowed = false;
        }
        if (!ignoreTransferBan && Transfers.playerIsTransferBanned(playerID))
        {
            RefuseBid(Translation.GetText("transfer-unmanaged-player-transfer-banned"));
            allowed = false;
        }
        if (Transfers.getImminentTransferBidIndex(playerID) != -1)
        {
            RefuseBid(Translation.GetText("player-in-talks-with-other-club"));
            allowed = false;
        }
        if (Transfers.clubSquadCapReached(user))
        {
            RefuseBid(Translation.GetText("squad-cap-reached"));
            return false;
        }
        return allowed;
    }

    /// <summary>
    /// Half his weekly wage for every week (started) left on his contract; nothing once the contract
    /// has run out.
    /// </summary>
    public static double GetReleaseCompensationAmount(int playerID)
    {
        int days = (PlayerData.Get(playerID).ContractExpiryDate - GameNow.CurrentDate).Days;
        if (days <= 0) return 0;
        return Math.Ceiling(days / 7.0) * CalcWages(playerID, UserClubID(), DateTime.MinValue) * 0.5;
    }

    /// <summary>The user asks to release one of his players: blocked, or a confirmation showing the compensation.</summary>
    public static void ReleasePlayer(int playerID)
    {
        ManagedClub? user = GameNow.GetCurrentUserClub();
        if (user == null) return;
        List<int> squad = Club.GetPlayers(user.ClubID);
        int keepers = 0;
        foreach (int id in squad)
            if (GetPosition(id) == (int)Constants.PlayerPosition.PLAYER_POS_GK) keepers++;
        if (PlayerData.GetOnLoan(playerID)
            || (GetPosition(playerID) == (int)Constants.PlayerPosition.PLAYER_POS_GK && keepers < 3)
            || squad.Count <= Constants.CONST_MIN_SQUADSIZE)
        {
            Toast(Translation.GetText("chairman-blocks-release"));
            return;
        }

        bool youth = YouthAcademy.IsPlayerInYouthAcademy(playerID);
        double compensation = GetReleaseCompensationAmount(playerID);
        string message = Translation.GetText("string-msg-player-release-text", ("player full name", GetSurname(playerID))) + "\n\n";
        if (!youth)
        {
            string open = user.TransferBudget < compensation ? "<color=red><b>" : "<color><b>";
            message += Translation.GetText("transfer-release-are-you-sure-compo",
                ("Amount", open + Helpers.GetLongValueText(compensation, true) + "</b></color>"));
        }
        ModalController.Instance.ShowConfirmModal(Translation.GetText("msg-player-release-title"), message, () =>
        {
            if (youth || user.TransferBudget >= compensation) ReleasePlayerConfirmed(playerID);
            else Toast(Translation.GetText("not-enough-transfer-funds"));
        }, "");
    }

    /// <summary>Releases the player (when the transfer rules allow it) and charges the compensation.</summary>
    public static void ReleasePlayerConfirmed(int playerID)
    {
        ManagedClub? user = GameNow.GetCurrentUserClub();
        if (user == null) return;
        string done = Translation.GetText("msg-player-released-title",
            ("Player Name", GetSurname(playerID)), ("Club Name", Club.GetName(user.ClubID)));
        bool wasFirstTeam = GetFirstTeam(playerID);
        bool youth = YouthAcademy.IsPlayerInYouthAcademy(playerID);
        double compensation = youth ? 0 : GetReleaseCompensationAmount(playerID);

        if (!Transfers.ReleasePlayer(playerID))
        {
            Toast(Translation.GetText("chairman-blocks-release"));
            return;
        }

        if (user.CurrentBalanceSheet >= 0 && user.CurrentBalanceSheet < user.BalanceSheet.Count)
            user.BalanceSheet[user.CurrentBalanceSheet].TransfersOut += compensation;
        else
            Debug.LogError("Player::ReleasePlayerConfirmed() - no current balance sheet for the compensation of player " + IdText(playerID));
        user.TransferBudget -= compensation;
        user.Balance -= compensation;
        ManagedClub.RecalculateBudgets(user, false);

        Toast(done);
        CloseAllDialogs();

        UI? ui = UI.instance;
        if (ui == null) return;
        // The bar's cash is the budgets less the wage bill: both have just changed.
        ui.updateBottomBar();
        if (ui.g_currentscreen == Constants.SQUAD_SCREEN)
        {
            ui.CheckForAndCreateScreenIfNeeded(Constants.SQUAD_SCREEN);
            ui.squadScreen?.DrawSquad(user.ClubID);
            ui.squadScreen?.setSquadTab(wasFirstTeam ? "FirstTeamButton" : "ReserveTeamButton");
        }
        else if (ui.g_currentscreen == Constants.YOUTH_SCREEN)
        {
            ui.CheckForAndCreateScreenIfNeeded(Constants.YOUTH_SCREEN);
            ui.youthScreen?.YouthScreenRefresh();
        }
    }

    // ---- Shortlist -----------------------------------------------------------------------------

    private static OrderedDictionary<int, PlayerShortlist>? Shortlist() => GameNow.GetCurrentUserClub()?.PlayerShortlist;

    /// <summary>
    /// Adds the player dated today with an empty note (a stand-in text would show on every entry the day
    /// notes are shown); a player already listed keeps his entry.
    /// </summary>
    public static void AddToShortList(int playerID, bool replayed)
    {
        var list = Shortlist();
        if (list == null || list.ContainsKey(playerID)) return;
        list.Add(playerID, new PlayerShortlist { date = GameNow.CurrentDate, notes = "" });
    }

    public static void RemoveFromShortList(int playerID, bool replayed) => Shortlist()?.Remove(playerID);

    public static void RemoveFromShortList(int playerID) => RemoveFromShortList(playerID, false);

    public static bool IsOnShortList(int playerID) => Shortlist()?.ContainsKey(playerID) ?? false;

    public static bool IsYouthPlayer(int playerID) => YouthAcademy.GetPromotedYouthPlayers().Contains(playerID);

    /// <summary>
    /// The regional edition's quota: a home player of country 42 may go to the reserves only while more
    /// than 15 such players stay available for the next fixture. Nothing in this edition asks it.
    /// </summary>
    public static bool CanMoveChinesePlayerToReserveTeam(int playerID)
    {
        const int QuotaCountry = 42;
        ManagedClub? club = FirstManagedClub();
        if (club == null) return true;
        Fixture? next = GameNow.GetNextFixture(club.ClubID)?.fixture;

        bool Suspended(int id) => next != null && IsSuspended(id, GetAssociationID(id), next.competitiontype, next.competitionid);

        if (PlayerData.GetPosition(playerID) == (int)Constants.PlayerPosition.PLAYER_POS_GK
            || PlayerData.GetCountryDataID(playerID) != QuotaCountry
            || IsInjured(playerID, DateTime.MinValue)
            || Suspended(playerID))
            return true;

        int available = 0;
        foreach (int id in Club.GetPlayers(club.ClubID))
        {
            if (!StoredFirstTeam(club, id) || PlayerData.GetPosition(id) == (int)Constants.PlayerPosition.PLAYER_POS_GK) continue;
            if (PlayerData.GetCountryDataID(id) != QuotaCountry || IsInjured(id, DateTime.MinValue) || Suspended(id)) continue;
            available++;
        }
        return available > 15;
    }
}
