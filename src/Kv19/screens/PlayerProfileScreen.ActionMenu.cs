// The profile's action panel: 21 buttons, each shown only in the transfer-market situations it applies to.
namespace kv19;

public partial class PlayerProfileScreen
{
    /// <summary>
    /// Used only when InitActionsMenu is called without a panel; the child names in ActionButtons
    /// are looked up beneath this widget.
    /// </summary>
    public const string ActionsPath = "BottomPanel/Container/ActionButtons";
    public const int maximumCoachReportsInProgress = 3;

    /// <summary>The shown player's situation, set when a profile opens: his club plays for the user, he is on loan, and between whom.</summary>
    public static bool ownPlayer, isOutOnLoan;
    /// <summary>
    /// Both are 0 unless the player is on loan. For a player of club 12 on loan at club 30,
    /// parentClubID is 12 and loanClubID is 30, so ownPlayer is true for the user of club 30 and
    /// false for the user of club 12.
    /// </summary>
    public static short parentClubID, loanClubID;

    /// <summary>
    /// Stays null when the panel cannot be found; playerActions is then empty and the Show calls do
    /// nothing.
    /// </summary>
    public Widget? actionsTabs;
    /// <summary>The offer panel the bid and contract actions lead to.</summary>
    public PlayerProfileContractScreen? contractScreen;
    /// <summary>
    /// The user's club as it was when InitActionsMenu ran. The visibility passes and
    /// MakeContractOffer compare against this copy, so InitActionsMenu has to run before them.
    /// </summary>
    private short managedClubID;

    /// <summary>
    /// Each row ties an action to the name of its button under the panel and to the translation key
    /// of its label. The child name is not always the enum name: MakeContractOffer sits under
    /// OfferContract, MoveToFirst under MoveToFirstTeam and GetCoachReport under CoachReport.
    /// </summary>
    private static readonly (PlayerActions Action, string Child, string Key)[] ActionButtons =
    {
        (PlayerActions.AddToTransferList, "AddToTransferList", "add-to-transfer-list"),
        (PlayerActions.RemoveFromTransferList, "RemoveFromTransferList", "remove-from-transfer-list"),
        (PlayerActions.AddToLoanList, "AddToLoanList", "add-to-loan-list"),
        (PlayerActions.RemoveFromLoanList, "RemoveFromLoanList", "remove-from-loan-list"),
        (PlayerActions.ReleasePlayer, "ReleasePlayer", "msg-player-release-title"),
        (PlayerActions.ComparePlayer, "ComparePlayer", "compare-player"),
        (PlayerActions.ScoutPlayer, "ScoutPlayer", "scout-player"),
        (PlayerActions.AddToShortlist, "AddToShortlist", "add-to-shortlist"),
        (PlayerActions.RemoveFromShortlist, "RemoveFromShortlist", "remove-from-shortlist"),
        (PlayerActions.MakeContractOffer, "OfferContract", "offer-contract"),
        (PlayerActions.MakeTransferBid, "MakeTransferBid", "make-transfer-bid"),
        (PlayerActions.MakeLoanBid, "MakeLoanBid", "make-loan-bid"),
        (PlayerActions.MoveToReserve, "MoveToReserve", "move-to-reserve"),
        (PlayerActions.MoveToFirst, "MoveToFirstTeam", "move-to-first"),
        (PlayerActions.RespondToBid, "RespondToBid", "respond-to-bid"),
        (PlayerActions.RecallFromLoan, "RecallFromLoan", "recall-from-loan"),
        (PlayerActions.WithdrawBid, "WithdrawBid", "withdraw-bid"),
        (PlayerActions.GetCoachReport, "CoachReport", "get-coach-report"),
        (PlayerActions.OfferNewContract, "OfferNewContract", "offer-new-contract"),
        (PlayerActions.WithdrawContract, "WithdrawContract", "withdraw-contract-offer"),
        (PlayerActions.TerminateLoan, "TerminateLoan", "terminate-loan"),
    };

    internal static IEnumerable<string> ActionLabelKeys() => ActionButtons.Select(a => a.Key);

    /// <summary>The situation of a player as a profile opening records it.</summary>
    public static void SetPlayer(int player)
    {
        Game game = World;
        playerID = player;
        // While a player is on loan this is the club he plays for, not the one that owns him; 0
        // stands for no club. The lines below build on it, so it has to be set first.
        clubID = Player.GetClubID(player, game.CurrentDate);
        short user = game.GetCurrentUserClubID();
        // The test against 0 keeps a player without a club from counting as the user's own should
        // the user's club ID be 0 too.
        ownPlayer = clubID != 0 && clubID == user;
        // A player with no data record gives null here, which the comparison turns into false.
        isOutOnLoan = PlayerData.Find(player)?.OnLoan == true;
        parentClubID = isOutOnLoan ? Transfers.GetLoanPlayerParentClubID(player) : (short)0;
        loanClubID = isOutOnLoan ? clubID : (short)0;
    }

    private void Show(PlayerActions a, bool shown)
    {
        // A button the layout lacks has no entry in playerActions and is passed over, so callers
        // need not check for it.
        if (playerActions.TryGetValue(a, out Widget? b)) b.SetActive(shown);
    }

    private bool Shown(PlayerActions a) => playerActions.TryGetValue(a, out Widget? b) && b.ActiveSelf;

    /// <summary>
    /// Looks up the shown player's bid by club in the market's own list. A negative index means
    /// there is none and gives null, which callers read as no open bid.
    /// </summary>
    private TransferBid? OpenBidFor(int club)
    {
        int i = Transfers.getUnprocessedBidIndex(playerID, club);
        return i >= 0 ? Transfers.GetInstance().transferBids[i] : null;
    }

    /// <summary>
    /// Looked up again at each read, so the answer follows the market and the game date instead of
    /// being fixed when the panel was built.
    /// </summary>
    private static bool Pending => Transfers.getPendingTransfer(playerID, World.CurrentDate) != null;

    /// <summary>Finds the 21 buttons, labels them, binds them and hides what does not apply to the shown player.</summary>
    public void InitActionsMenu(Widget? panel = null)
    {
        managedClubID = World.GetCurrentUserClubID();
        actionsTabs = panel ?? Widget.Find(ActionsPath);
        // A fresh map drops the buttons of an earlier panel, and does so before the early return
        // so that none linger when no panel is found.
        playerActions = new OrderedDictionary<PlayerActions, Widget>();
        if (actionsTabs == null) return;
        foreach (var (action, child, key) in ActionButtons)
        {
            // A layout may leave out a button: it gets no entry, and Show and BindAction then skip
            // that action.
            if (actionsTabs.Find(child) is not { } button) continue;
            playerActions[action] = button;
            if (button.GetInChildren<Text>() is { } label) label.Value = Translation.GetText(key);
        }
        // Binding and the first pass both work through playerActions, so they come after the loop
        // that fills it.
        BindActions();
        FirstPass();
    }

    private void BindActions()
    {
        BindAction(PlayerActions.AddToTransferList, AddToTransferList);
        BindAction(PlayerActions.RemoveFromTransferList, RemoveFromTransferList);
        BindAction(PlayerActions.AddToLoanList, AddToLoanList);
        BindAction(PlayerActions.RemoveFromLoanList, RemoveFromLoanList);
        // The handler reads playerID when the button is pressed, not when it is bound, so it acts
        // on the player recorded at that moment.
        BindAction(PlayerActions.ReleasePlayer, () => Player.ReleasePlayer(playerID));
        BindAction(PlayerActions.ScoutPlayer, ScoutPlayer);
        BindAction(PlayerActions.AddToShortlist, AddToShortlist);
        BindAction(PlayerActions.RemoveFromShortlist, RemoveFromShortlist);
        BindAction(PlayerActions.MakeContractOffer, MakeContractOffer);
        BindAction(PlayerActions.MakeTransferBid, MakeTransferBid);
        // The tab is switched first, then the panel is set to loan terms. Without a contractScreen
        // only the tab changes.
        BindAction(PlayerActions.MakeLoanBid, () =>
        {
            SwitchTab(PlayerTabs.Contract);
            contractScreen?.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Loan);
        });
        BindAction(PlayerActions.ComparePlayer, InitSelectSquad);
        BindAction(PlayerActions.MoveToReserve, MoveToReserveTeam);
        BindAction(PlayerActions.MoveToFirst, MoveToFirstTeam);
        BindAction(PlayerActions.RespondToBid, () =>
        {
            SwitchTab(PlayerTabs.Contract);
            contractScreen?.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Respond);
        });
        BindAction(PlayerActions.RecallFromLoan, RecallFromLoan);
        BindAction(PlayerActions.WithdrawBid, () => contractScreen?.WithdrawTransferBid());
        BindAction(PlayerActions.OfferNewContract, OfferNewContract);
        BindAction(PlayerActions.WithdrawContract, () => contractScreen?.WithdrawNewContract());
        BindAction(PlayerActions.TerminateLoan, () => contractScreen?.TerminateLoan());
        // The choice is made once, when the panel is built: three running reports refuse a fourth.
        if (new Scout().GetNumberOfActiveCoachAssignments() >= maximumCoachReportsInProgress - 1)
        {
            Debug.Log("Scout::ProcessCoachAssignment() error maximum of 3 coaches already out on assignments ");
            BindAction(PlayerActions.GetCoachReport, () => Helpers.ShowToast(Translation.TemplateReplace(Translation.GetText("coaching-report-maximum-allowed"), "n", "3")));
        }
        else BindAction(PlayerActions.GetCoachReport, GetNewCoachReport);
    }

    private void BindAction(PlayerActions a, Action handler)
    {
        if (!playerActions.TryGetValue(a, out Widget? w) || w.Get<Button>() is not { } b) return;
        // Old listeners go first, so building the menu again for the same widgets does not make
        // one press run a handler twice.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(handler);
    }

    /// <summary>
    /// At 37 or more the three methods that call this stop with a toast; a player of 36 still
    /// passes.
    /// </summary>
    private static bool Retiring() => Player.GetAge(playerID) >= 37;

    private static void RetiringToast() =>
        Helpers.ShowToast(Translation.TemplateReplace(Translation.GetText("player-retire-end-season"), "Player Name", Player.GetName(playerID)));

    public void MakeTransferBid()
    {
        if (Retiring())
        {
            RetiringToast();
            return;
        }
        // A player with clubID 0 has no selling club to agree a fee with, so the panel opens on
        // contract terms instead of a transfer bid.
        contractScreen?.ChangeOfferType((int)(clubID == 0 ? PlayerProfileContractScreen.OfferTypes.Contract : PlayerProfileContractScreen.OfferTypes.Transfer));
        SwitchTab(PlayerTabs.Contract);
    }

    /// <summary>Talks open when the player rates the user's club well enough (a score above 40), else he turns the approach down.</summary>
    public void MakeContractOffer()
    {
        if (Retiring())
        {
            RetiringToast();
            return;
        }
        // Exactly 40 is still a refusal. The rating is asked for the club stored in managedClubID.
        if (Transfers.GetPlayerRatingForClub(playerID, managedClubID, true) > 40) ShowContractNegotiations();
        else
            Helpers.ShowToast(Helpers.TemplateReplace(Translation.GetText("msg-transfer-contract-rejected-title"), new[]
            {
                new KeyValuePair<string, string>("Player Name", Player.GetName(playerID)),
                new KeyValuePair<string, string>("Club Name", Club.GetName(managedClubID)),
            }));
    }

    public void OfferNewContract()
    {
        if (Retiring())
        {
            RetiringToast();
            return;
        }
        // Comparing with true makes a missing contractScreen count as a refusal, so the press
        // still ends in a toast.
        if (contractScreen?.CanOfferNewContract() == true) ShowContractNegotiations();
        else Helpers.ShowToast(Translation.TemplateReplace(Translation.GetText("player-will-not-discuss-contract"), "Player Name", Player.GetName(playerID)));
    }

    /// <summary>The contract view of the offer panel.</summary>
    public void ShowContractNegotiations()
    {
        SwitchTab(PlayerTabs.Contract);
        contractScreen?.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Contract);
    }

    // The first visibility pass, by situation.
    private void FirstPass()
    {
        // These four start hidden and are shown only by a branch or a later pass that needs them.
        // The pass otherwise mostly hides: a button no branch touches, such as ComparePlayer,
        // keeps the state the panel came with.
        foreach (PlayerActions a in new[] { PlayerActions.WithdrawContract, PlayerActions.MakeContractOffer, PlayerActions.RecallFromLoan, PlayerActions.TerminateLoan }) Show(a, false);
        PlayerActions[] lists = { PlayerActions.AddToTransferList, PlayerActions.RemoveFromTransferList, PlayerActions.AddToLoanList, PlayerActions.RemoveFromLoanList };
        bool firstTeam = Player.GetFirstTeam(playerID);
        // A player borrowed by the user also has ownPlayer set, because clubID is the borrowing
        // club. This test must therefore come before the ownPlayer branch, or he would get the
        // buttons of an owned player.
        if (isOutOnLoan && loanClubID == managedClubID)
        {
            Show(PlayerActions.TerminateLoan, true);
            foreach (PlayerActions a in new[] { PlayerActions.RecallFromLoan, PlayerActions.AddToShortlist, PlayerActions.RemoveFromShortlist, PlayerActions.ScoutPlayer,
                PlayerActions.MakeTransferBid, PlayerActions.WithdrawBid, PlayerActions.MakeLoanBid, PlayerActions.RespondToBid, PlayerActions.ReleasePlayer, PlayerActions.OfferNewContract })
                Show(a, false);
            // Hides the move into the team he is already in, and leaves the opposite move as it
            // was.
            Show(firstTeam ? PlayerActions.MoveToFirst : PlayerActions.MoveToReserve, false);
            foreach (PlayerActions a in lists) Show(a, false);
        }
        else if (isOutOnLoan && parentClubID == managedClubID)
        {
            // The user owns him but he plays elsewhere, so ownPlayer is false; without this branch
            // he would be treated as another club's player.
            Show(PlayerActions.RecallFromLoan, true);
            foreach (PlayerActions a in new[] { PlayerActions.AddToShortlist, PlayerActions.RemoveFromShortlist, PlayerActions.ScoutPlayer, PlayerActions.MakeTransferBid,
                PlayerActions.MakeLoanBid, PlayerActions.MoveToFirst, PlayerActions.MoveToReserve, PlayerActions.RespondToBid, PlayerActions.ReleasePlayer,
                PlayerActions.WithdrawBid, PlayerActions.GetCoachReport })
                Show(a, false);
            foreach (PlayerActions a in lists) Show(a, false);
        }
        else if (ownPlayer)
        {
            foreach (PlayerActions a in new[] { PlayerActions.AddToShortlist, PlayerActions.RemoveFromShortlist, PlayerActions.ScoutPlayer, PlayerActions.MakeTransferBid,
                PlayerActions.MakeLoanBid, PlayerActions.WithdrawBid, PlayerActions.RespondToBid })
                Show(a, false);
            Show(firstTeam ? PlayerActions.MoveToFirst : PlayerActions.MoveToReserve, false);
            // A contract renewal is kept as a bid whose amount is a marker constant. The pattern
            // also fails on null, so no bid leaves both buttons alone. RefreshActionTabButtons
            // looks again under managedClubID and can overrule this.
            if (OpenBidFor(-1) is { amount: Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT })
            {
                Show(PlayerActions.OfferNewContract, false);
                Show(PlayerActions.WithdrawContract, true);
            }
            if (Transfers.playerIsTransferBanned(playerID) || Pending) Show(PlayerActions.AddToTransferList, false);
        }
        else
        {
            foreach (PlayerActions a in lists) Show(a, false);
            foreach (PlayerActions a in new[] { PlayerActions.ReleasePlayer, PlayerActions.MoveToReserve, PlayerActions.MoveToFirst, PlayerActions.RespondToBid,
                PlayerActions.WithdrawBid, PlayerActions.GetCoachReport, PlayerActions.OfferNewContract })
                Show(a, false);
            TransferBid? bid = OpenBidFor(managedClubID);
            // Contract talks follow a bid for a player with a club in two cases: the bid has
            // processed 1, comes from the user's club and carries no contract yet, or the player
            // has rejected the contract offered.
            if (bid != null && clubID != 0 && ((bid.processed == 1 && bid.clubidfrom == managedClubID && bid.contract == null)
                || bid.processed == Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT))
            {
                // With no contract on the bid the button shows; with one it shows only if wagespw
                // is not 0, so wages of 500 show it and 0 hides it.
                Show(PlayerActions.MakeContractOffer, bid.contract == null || bid.contract.wagespw != 0);
                Show(PlayerActions.MakeTransferBid, false);
                Show(PlayerActions.MakeLoanBid, false);
                Show(PlayerActions.WithdrawBid, true);
            }
            // isOutOnLoan here means a loan between two other clubs, as the first two branches
            // took the user's own loans. RefreshActionTabButtons returns early for such a player,
            // so what is hidden here stays hidden.
            if (Pending || isOutOnLoan)
            {
                Show(PlayerActions.MakeTransferBid, false);
                Show(PlayerActions.MakeLoanBid, false);
            }
            if (Scouting.IsPlayerBeingScouted(playerID) >= 0) Show(PlayerActions.ScoutPlayer, false);
            // With no club there is nobody to bid to, so only a contract can be offered, and only
            // while the user has no bid open for him.
            if (clubID == 0)
            {
                Show(PlayerActions.MakeLoanBid, false);
                Show(PlayerActions.MakeTransferBid, false);
                if (bid == null) Show(PlayerActions.MakeContractOffer, true);
            }
        }
        // A borrowed player has ownPlayer set, so ShowOwnPlayerActionTabs would bring back list
        // buttons that were hidden above; he skips that step.
        bool loanedIn = isOutOnLoan && loanClubID == managedClubID;
        if (!loanedIn)
        {
            if (ownPlayer) ShowOwnPlayerActionTabs(playerID);
            else ShowOtherPlayerActionTabs();
        }
        // Runs last because it decides the bid and renewal buttons from the market and overrules
        // what the branches set for them.
        RefreshActionTabButtons();
    }

    /// <summary>The list buttons of one of the user's players.</summary>
    public void ShowOwnPlayerActionTabs(int player)
    {
        bool banned = Transfers.playerIsTransferBanned(player);
        // A transfer ban closes only the transfer list; the loan buttons below look at Pending
        // alone.
        bool blocked = banned || Pending;
        if (blocked)
        {
            Show(PlayerActions.RemoveFromTransferList, false);
            Show(PlayerActions.AddToTransferList, false);
        }
        else
        {
            bool listed = Transfers.IsOnTransferList(player);
            Show(PlayerActions.AddToTransferList, !listed);
            Show(PlayerActions.RemoveFromTransferList, listed);
        }
        if (Pending)
        {
            Show(PlayerActions.AddToLoanList, false);
            Show(PlayerActions.RemoveFromLoanList, false);
        }
        else if (Transfers.IsOnLoanList(player))
        {
            Show(PlayerActions.AddToLoanList, false);
            Show(PlayerActions.RemoveFromLoanList, true);
        }
        else Show(PlayerActions.RemoveFromLoanList, false);
        // Comes last so that it overrules the loan choice above. With 179 days of contract left,
        // or a date already past, he cannot be newly loan-listed; exactly 180 still allows it.
        // RemoveFromLoanList is untouched, so a listed player can be taken off.
        if ((Player.GetContractExpiryDate(player) - World.CurrentDate).TotalDays < 180) Show(PlayerActions.AddToLoanList, false);
    }

    /// <summary>The shortlist buttons of another club's player.</summary>
    public void ShowOtherPlayerActionTabs()
    {
        // The user's own player out on loan also arrives here, since ownPlayer is false for him.
        // Returning keeps the shortlist buttons FirstPass hid from coming back.
        if (isOutOnLoan && parentClubID == managedClubID) return;
        bool listed = Player.IsOnShortList(playerID);
        Show(PlayerActions.AddToShortlist, !listed);
        Show(PlayerActions.RemoveFromShortlist, listed);
    }

    /// <summary>The bid and contract buttons, from the transfer market's state now.</summary>
    public void RefreshActionTabButtons()
    {
        if (ownPlayer)
        {
            // There are three outcomes: a renewal offer shows the withdraw button, no bid shows
            // the offer button unless he is borrowed, and a bid of another amount leaves both as
            // they were.
            TransferBid? bid = OpenBidFor(managedClubID);
            if (bid != null && bid.amount == Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT)
            {
                Show(PlayerActions.OfferNewContract, false);
                Show(PlayerActions.WithdrawContract, true);
            }
            else if (bid == null)
            {
                Show(PlayerActions.OfferNewContract, !isOutOnLoan);
                Show(PlayerActions.WithdrawContract, false);
            }
            return;
        }
        // For a player on loan who is not playing for the user, the state FirstPass left is final.
        if (isOutOnLoan) return;
        bool b = OpenBidFor(managedClubID) != null, l = Transfers.HasMadeLoanBid(managedClubID, playerID);
        bool t = Transfers.playerIsTransferBanned(playerID), p = Pending;
        // An open bid, a loan bid, a ban or a pending transfer each hides this button. A ban does
        // not count for loans: with only t true, the transfer button is hidden and the loan button
        // below stays for a player with a club.
        Show(PlayerActions.MakeTransferBid, !b && !l && !t && !p);
        Show(PlayerActions.WithdrawBid, b && Player.GetClubID(playerID) != 0);
        if (clubID != 0) Show(PlayerActions.MakeLoanBid, !b && !l && !p);
        else
        {
            // Overrules the transfer button set just above, which did not look at whether he has a
            // club.
            Show(PlayerActions.MakeLoanBid, false);
            Show(PlayerActions.MakeTransferBid, false);
        }
    }

    public void HideOfferContractBtn() => Show(PlayerActions.MakeContractOffer, false);

    public void showLoanedPlayerActionTabs(int player)
    {
        foreach (PlayerActions a in new[] { PlayerActions.AddToTransferList, PlayerActions.RemoveFromTransferList, PlayerActions.AddToLoanList, PlayerActions.RemoveFromLoanList })
            Show(a, false);
    }
}
