// The profile's actions that take effect at once: transfer and loan lists, shortlist, scouting, first
// team and reserves, recalling a loan, and the life contract bought with credits.
using System.Globalization;

namespace kv19;

public partial class PlayerProfileScreen
{
    public enum PlayerActions
    {
        AddToTransferList = 0, RemoveFromTransferList = 1, AddToLoanList = 2, RemoveFromLoanList = 3, ReleasePlayer = 4, ComparePlayer = 5,
        ScoutPlayer = 6, AddToShortlist = 7, RemoveFromShortlist = 8, MakeContractOffer = 9, MakeTransferBid = 10, MakeLoanBid = 11,
        MoveToReserve = 12, MoveToFirst = 13, RespondToBid = 14, RecallFromLoan = 15, WithdrawBid = 16, GetCoachReport = 17,
        OfferNewContract = 18, WithdrawContract = 19, TerminateLoan = 20,
    }

    /// <summary>The action buttons of the profile, by action; empty until the profile's panel is built.</summary>
    public OrderedDictionary<PlayerActions, Widget> playerActions = new();

    public const int LifeContractCredits = 200;

    protected override void OnCloned()
    {
        base.OnCloned();
        playerActions = new OrderedDictionary<PlayerActions, Widget>();
    }

    private void Flip(PlayerActions hide, PlayerActions show)
    {
        if (playerActions.TryGetValue(hide, out Widget? h)) h.SetActive(false);
        if (playerActions.TryGetValue(show, out Widget? s)) s.SetActive(true);
    }

    // After a list change the profile's status shows it, and the squad screen on show follows, on the tab the
    // player belongs to.
    private static void SquadFollowUp()
    {
        DrawProfileContent(playerID);
        UI? ui = UI.instance;
        if (ui == null || ui.g_currentscreen != Constants.SQUAD_SCREEN) return;
        ui.CheckForAndCreateScreenIfNeeded(Constants.SQUAD_SCREEN);
        if (ui.squadScreen == null) return;
        ui.squadScreen.DrawSquad(clubID);
        ui.squadScreen.setSquadTab(Player.GetStatus(playerID) is { firstTeam: true } ? "FirstTeamButton" : "ReserveTeamButton");
    }

    /// <summary>Lists the player for transfer: his morale drops to 3, or by one when it is 3 or less already.</summary>
    public void AddToTransferList()
    {
        if (!Transfers.AddToTransferList(playerID))
        {
            Helpers.ShowToast(Translation.GetText("player-transfer-banned"));
            return;
        }
        if (Player.GetMorale(playerID, World.CurrentDate) >= 4) Player.SetMorale(playerID, 3);
        else Player.ChangeMorale(playerID, -1, false);
        Helpers.ShowToast(Translation.GetText("added-to-transfer-list"));
        Flip(PlayerActions.AddToTransferList, PlayerActions.RemoveFromTransferList);
        SquadFollowUp();
    }

    public void RemoveFromTransferList()
    {
        Transfers.RemoveFromTransferList(playerID);
        Helpers.ShowToast(Translation.GetText("removed-from-transfer-list"));
        Flip(PlayerActions.RemoveFromTransferList, PlayerActions.AddToTransferList);
        SquadFollowUp();
    }

    /// <summary>Lists the player for loan; a player of 22 or more loses two points of morale over it.</summary>
    public void AddToLoanList()
    {
        Transfers.AddToLoanList(playerID);
        if (Player.GetAge(playerID) >= 22) Player.ChangeMorale(playerID, -2, false);
        Helpers.ShowToast(Translation.GetText("added-to-loan-list"));
        Flip(PlayerActions.AddToLoanList, PlayerActions.RemoveFromLoanList);
        SquadFollowUp();
    }

    public void RemoveFromLoanList()
    {
        Transfers.RemoveFromLoanList(playerID);
        Helpers.ShowToast(Translation.GetText("removed-from-loan-list"));
        Flip(PlayerActions.RemoveFromLoanList, PlayerActions.AddToLoanList);
        SquadFollowUp();
    }

    public void AddToShortlist()
    {
        Player.AddToShortList(playerID, false);
        Helpers.ShowToast(Translation.GetText("added-to-shortlist"));
        Flip(PlayerActions.AddToShortlist, PlayerActions.RemoveFromShortlist);
    }

    public void RemoveFromShortlist()
    {
        Player.RemoveFromShortList(playerID, false);
        Helpers.ShowToast(Translation.GetText("removed-from-shortlist"));
        Flip(PlayerActions.RemoveFromShortlist, PlayerActions.AddToShortlist);
    }

    /// <summary>Sends a free scout to watch the player; he is shortlisted as well.</summary>
    public void ScoutPlayer()
    {
        if (Scouting.CreateScoutPlayerReport(playerID))
        {
            if (playerActions.TryGetValue(PlayerActions.ScoutPlayer, out Widget? b)) b.SetActive(false);
            // The profile's scout report shows the assignment now running.
            DrawScoutReportContent(playerID);
            Player.AddToShortList(playerID, false);
            Flip(PlayerActions.AddToShortlist, PlayerActions.RemoveFromShortlist);
            Analytics.Triple("scoutingassignment-player",
                ("PlayerDataID", PlayerData.GetPlayerDataID(playerID).ToString(CultureInfo.InvariantCulture)),
                ("ClubDataID", Club.GetClubDataID(World.GetCurrentUserClubID()).ToString(CultureInfo.InvariantCulture)));
        }
        Widget.FindInScenes("scoutScreen")?.SetActive(false);
    }

    /// <summary>Into the first team; a full first team (25) asks in the squad dialog who makes room.</summary>
    public void MoveToFirstTeam()
    {
        if (Player.SetFirstTeam(playerID, false))
        {
            Helpers.ShowToast(Translation.GetText("sent-to-firstteam"));
            Flip(PlayerActions.MoveToFirst, PlayerActions.MoveToReserve);
            if (UI.instance?.tacticsScreen is { } tactics) tactics.firstDraw = true;
            UI.instance?.squadScreen?.DrawSquad(clubID);
            return;
        }
        Helpers.ShowToast(Translation.TemplateReplace(Translation.GetText("first-team-max"), "Num Players", "25"));
        if (UI.instance != null) ModalController.Instance.ShowSquadModal(Player.GetClubID(playerID), playerID);
    }

    /// <summary>Into the reserves (the first team keeps at least 20); he leaves the line-up for his best replacement.</summary>
    public void MoveToReserveTeam()
    {
        if (!Player.SetReserveTeam(playerID, false)) return;
        Helpers.ShowToast(Translation.GetText("sent-to-reserveteam"));
        Flip(PlayerActions.MoveToReserve, PlayerActions.MoveToFirst);
        UI.instance?.squadScreen?.DrawSquad(clubID);
        int[] lineUp = World.GetCurrentUserClub()?.currentTactics.lineUp ?? Array.Empty<int>();
        if (Array.IndexOf(lineUp, playerID, 0, Math.Min(18, lineUp.Length)) >= 0) Player.SwapDepartingPlayerFromLineup(playerID, false);
        if (UI.instance?.tacticsScreen is { } tactics) tactics.redraw = true;
    }

    /// <summary>Brings a loaned-out player back; a loan from before the career began cannot be ended.</summary>
    public void RecallFromLoan()
    {
        if (!Transfers.RecallPlayerFromLoan(playerID))
        {
            Helpers.ShowToast(Translation.GetText("loan-recall-not-allowed"));
            return;
        }
        // The profile opens again, its actions those of a player back at the club.
        ModalController.modalController?.CloseModal();
        ModalController.modalController?.ShowPlayerProfileModal(playerID);
    }

    /// <summary>A contract for life for 200 credits; the back end prices it and keeps the balance.</summary>
    public void LifeContract()
    {
        if (World.KVCredits < LifeContractCredits)
        {
            Helpers.ShowToast(Translation.GetText("not-enough-credits"));
            return;
        }
        Buy("lifecontract", LifeContractCredits.ToString(CultureInfo.InvariantCulture), LifeContractCallback);
    }

    public void LifeContractCallback(WebRequest reply)
    {
        UI.instance?.HideGenericLoading();
        if (!Succeeded(reply, out int balance))
        {
            Helpers.ShowToast(Translation.GetText("not-enough-credits"));
            return;
        }
        World.SaveKVCreditValue(balance);
        // The credits spent leave the currency bar, as every other purchase's do.
        UI.instance?.updateBottomBar();
        Helpers.ShowToast(Translation.GetText("cheat-life-contract-message-title"));
        Messages.Add(Constants.CONST_MESSAGE_TYPE_INSTANT_PURCHASE_CONFIRMATION, Constants.CONST_PURCHASE_LIFE_CONTRACT, playerID, World.GetCurrentUserClubID());
    }
}
