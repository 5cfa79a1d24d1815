// Answers to another club's bid for one of the user's players: accept, reject with a reason (a bid too
// low carries a counter offer typed on the pad), loan bids, and ending a loan early.
using System.Globalization;

namespace kv19;

public partial class PlayerProfileContractScreen
{
    public Text? respondPlayerValueText, respondOfferValueText, respondOfferValueTitle;
    public Button? acceptTransferBtn, rejectTransferBtn;
    public Dropdown? rejectReasonsDropdown;
    public Widget? counterOffer, assistantManComments;

    /// <summary>The reasons in dropdown order with the bid status each stores.</summary>
    private static readonly (string Key, int Status)[] RejectReasons =
    {
        ("reject-no-reason", Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN),
        ("reject-important-player", Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER),
        ("reject-bid-too-low", Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW),
        ("reject-hot-prospect", Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB),
        ("reject-fan-favourite", Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING),
        ("reject-insulted", Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY),
        ("reject-rivals", Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_SELL_TO_RIVALS),
    };

    internal static IEnumerable<string> RejectReasonKeys() => RejectReasons.Select(r => r.Key);

    private const int BidTooLow = 2;

    /// <summary>The bid status a reason entry stands for; 0 for an entry outside the list.</summary>
    public static int SwitchToRealRejectReason(int entry) => entry >= 0 && entry < RejectReasons.Length ? RejectReasons[entry].Status : 0;

    private TransferBid? OpenBid()
    {
        int i = Transfers.getUnprocessedBidIndex(playerID, -1);
        return i >= 0 ? Transfers.GetInstance().transferBids[i] : null;
    }

    private LoanBid? OpenLoanBid()
    {
        int i = Transfers.getUnprocessedLoanBidIndex(playerID, -1);
        return i >= 0 ? Transfers.GetInstance().loanBids[i] : null;
    }

    /// <summary>Finds the answer controls and binds them to the open transfer bid, else to the open loan bid.</summary>
    public void InitRespondToBidScreen(Widget view)
    {
        contractScreens[ContractScreens.Respond] = view;
        TransferBid? bid = OpenBid();
        LoanBid? loan = bid == null ? OpenLoanBid() : null;
        view.SetText("TransferOptions/Summary/PlayerValueTitle", Translation.GetText("incoming-bid-player-value"));
        view.SetText("TransferOptions/Summary/OfferValueTitle", Translation.GetText("incoming-bid-offer-value"));
        view.SetText("TransferOptions/AcceptBtn/Text", Translation.GetText("incoming-bid-accept"));
        view.SetText("TransferOptions/RejectBtn/Text", Translation.GetText("incoming-bid-reject"));
        view.SetText("TransferOptions/AssistManagerPoints/Title", Translation.GetText("transfer-contract-assisant-comments"));
        view.SetText("TransferOptions/CounterOffer/CounterValueTitle", Translation.GetText("counter-offer"));
        view.SetText("TransferOptions/RejectReasons/RejectBtn/Text", Translation.GetText("incoming-bid-reject"));
        view.SetText("TransferOptions/RejectReasons/Cancel/Text", Translation.GetText("cancel"));
        respondPlayerValueText = view.Find("TransferOptions/Summary/PlayerValue")?.GetInChildren<Text>();
        respondOfferValueText = view.Find("TransferOptions/Summary/OfferValue")?.GetInChildren<Text>();
        respondOfferValueTitle = view.Find("TransferOptions/Summary/OfferValueTitle")?.GetInChildren<Text>();
        acceptTransferBtn = view.Find("TransferOptions/AcceptBtn")?.Get<Button>();
        rejectTransferBtn = view.Find("TransferOptions/RejectBtn")?.Get<Button>();
        rejectReasons = view.Find("TransferOptions/RejectReasons");
        rejectReasonsDropdown = rejectReasons?.Find("Dropdown")?.Get<Dropdown>();
        counterOffer = view.Find("TransferOptions/CounterOffer");
        counterOfferText = counterOffer?.Find("CounterValue")?.GetInChildren<Text>();
        assistantManComments = view.Find("TransferOptions/AssistManagerPoints");
        if (bid != null)
        {
            if (acceptTransferBtn != null) Bind(acceptTransferBtn.Widget, AcceptOffer);
            if (rejectTransferBtn != null) Bind(rejectTransferBtn.Widget, () => ShowRejectionReasons(true, numPad));
            if (rejectReasonsDropdown != null)
            {
                rejectReasonsDropdown.Options.Clear();
                foreach (var (key, _) in RejectReasons) rejectReasonsDropdown.Options.Add(Translation.GetText(key));
                rejectReasonsDropdown.RefreshShownValue();
                rejectReasonsDropdown.onValueChanged.RemoveAllListeners();
                rejectReasonsDropdown.onValueChanged.AddListener(_ => ShowCounterOffer(numPad));
            }
            if (rejectReasons?.Find("RejectBtn") is { } confirm) Bind(confirm, () => RejectOffer(false));
            if (rejectReasons?.Find("Cancel") is { } cancel) Bind(cancel, () => ShowRejectionReasons(false, numPad));
        }
        else if (loan != null)
        {
            short club = loan.clubidfrom;
            int player = playerID;
            if (acceptTransferBtn != null) Bind(acceptTransferBtn.Widget, () => AcceptLoanBid(club, player));
            if (rejectTransferBtn != null) Bind(rejectTransferBtn.Widget, () => RejectLoanBid(club, player));
        }
    }

    /// <summary>The transfer bid's answer view: the player's value, the fee offered, a counter offer of 0, the assistant's comments.</summary>
    public void DrawRespondToBidContent()
    {
        currentOfferType = (int)OfferTypes.Respond;
        TransferBid? bid = OpenBid();
        if (respondPlayerValueText != null) respondPlayerValueText.Value = Helpers.GetLongValueText(Player.GetValue(playerID, false, World.CurrentDate), true);
        if (respondOfferValueText != null) respondOfferValueText.Value = Helpers.GetLongValueText(bid?.amount ?? 0, true);
        if (counterOfferText != null) counterOfferText.Value = Helpers.GetLongValueText(0, true);
        WriteComments();
    }

    /// <summary>The loan bid's answer view: no fee is shown.</summary>
    public void DrawRespondToLoanContent()
    {
        currentOfferType = (int)OfferTypes.Respond;
        if (transfersTitle != null) transfersTitle.Value = Translation.GetText("loan-bid");
        if (respondPlayerValueText != null) respondPlayerValueText.Value = Helpers.GetLongValueText(Player.GetValue(playerID, false, World.CurrentDate), true);
        respondOfferValueText?.Widget.SetActive(false);
        respondOfferValueTitle?.Widget.SetActive(false);
        assistantManComments?.SetActive(true);
        WriteComments();
    }

    // The assistant's lines, group by group, into "PointsRow0", "PointsRow1" ...
    private void WriteComments()
    {
        if (assistantManComments == null) return;
        assistantManComments.SetText("Title", Translation.GetText("transfer-contract-assisant-comments"));
        Dictionary<int, List<string>> report = Transfers.getAssistantManagerReport(playerID);
        int row = 0;
        for (int g = 0; g < report.Count; g++)
        {
            if (!report.TryGetValue(g, out List<string>? lines)) continue;
            foreach (string line in lines)
                assistantManComments.SetText("PointsRow" + (row++).ToString(CultureInfo.InvariantCulture), line);
        }
    }

    /// <summary>Shows or hides the reasons; the accept and reject buttons give way to them.</summary>
    public void ShowRejectionReasons(bool show, Widget? pad)
    {
        rejectReasons?.SetActive(show);
        ShowCounterOffer(pad);
        acceptTransferBtn?.Widget.SetActive(!show);
        rejectTransferBtn?.Widget.SetActive(!show);
        if (!show)
        {
            counterOffer?.SetActive(false);
            pad?.SetActive(false);
        }
    }

    /// <summary>A bid too low asks for a counter offer on the pad, and the rejection waits for one above zero.</summary>
    public void ShowCounterOffer(Widget? pad)
    {
        bool tooLow = rejectReasonsDropdown?.Value == BidTooLow;
        counterOffer?.SetActive(tooLow);
        if (pad != null) pad.SetActive(tooLow);
        if (tooLow) currentOfferType = (int)OfferTypes.Respond;
        if (rejectReasons?.Find("RejectBtn")?.Get<Button>() is { } b) b.Interactable = !tooLow || CounterValue() > 0;
    }

    // The typed counter offer in the shown currency, read in 64 bits; -1 when it cannot be read.
    private long CounterValue()
    {
        if (counterOfferText == null) return 0;
        string digits = counterOfferText.Value.Replace(Game.CurrencySymbol, "", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal).Trim();
        return long.TryParse(digits.Length == 0 ? "0" : digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : -1;
    }

    /// <summary>Turns the bid down with the chosen reason; a bid too low names the fee that would do.</summary>
    public void RejectOffer(bool fromInbox)
    {
        TransferBid? bid = OpenBid();
        if (bid == null) return;
        int entry = rejectReasonsDropdown?.Value ?? 0;
        int status;
        float required = 0;
        if (entry == BidTooLow)
        {
            long c = CounterValue();
            if (c <= 0) return;
            status = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW;
            required = (float)(c / Game.CurrencyConversionRate);
        }
        else status = SwitchToRealRejectReason(entry);
        Transfers.rejectTransferBid(bid, status, required);
        Player.RejectTransferOffer(playerID, status);
        InboxScreen.DeleteTransferBidEmail(playerID);
        Toast(Translation.GetText("bid-rejected"));
        CloseAnswered();
        // The profile is drawn again from the market's new state.
        if (!fromInbox) ModalController.modalController?.ShowPlayerProfileModal(playerID);
        RedrawHome();
    }

    // An answer ends its dialog and, when it was given over an inbox message, that message's dialog too.
    private static void CloseAnswered()
    {
        if (ModalController.modalController is not { } modals) return;
        modals.CloseModal();
        modals.CloseInboxMessageModal();
    }

    private static void RedrawHome() => UI.instance?.overviewScreen?.DrawOverviewScreen(0);

    /// <summary>Accepts the open bid when the chairman lets the player go.</summary>
    public void AcceptOffer()
    {
        TransferBid? bid = OpenBid();
        if (bid == null) return;
        if (Transfers.CanClubLetPlayerGo(playerID))
        {
            Transfers.acceptTransferBid(bid, false);
            Toast(Translation.GetText("bid-accepted"));
        }
        else Toast(Translation.GetText("chairman-blocks-release"));
        CloseAnswered();
        InboxScreen.DeleteTransferBidEmail(playerID);
        RedrawHome();
    }

    public void AcceptLoanBid(int club, int player)
    {
        LoanBid? bid = Transfers.GetLoanBid(club, player);
        if (bid == null) return;
        if (Transfers.CanClubLetPlayerGo(player))
        {
            Transfers.acceptLoanBid(bid);
            Toast(Translation.GetText("bid-accepted"));
        }
        else Toast(Translation.GetText("chairman-blocks-release"));
        CloseAnswered();
        RedrawHome();
    }

    public void RejectLoanBid(int club, int player)
    {
        LoanBid? bid = Transfers.GetLoanBid(club, player);
        if (bid == null) return;
        Transfers.rejectLoanBid(bid);
        Toast(Translation.GetText("bid-rejected"));
        CloseAnswered();
    }

    /// <summary>Sends the player the user has on loan back to his club now; he leaves the line-up.</summary>
    public void TerminateLoan()
    {
        if (!Transfers.TerminatePlayerLoan(playerID)) return;
        Toast(Translation.GetText("returned-from-loan"));
        ModalController.modalController?.CloseModal();
        Player.SwapDepartingPlayerFromLineup(playerID, true);
        UI ui = UI.GetInstance();
        ui.ChangeScreen(ui.g_currentscreen);
    }
}
