using System.Globalization;

namespace kv19;

/// <summary>
/// The offer panel: one player's transfer bid, loan bid or contract offer, typed on its own number pad.
/// It keeps only the offer being edited; every decision is a call of the transfer market, the player model
/// or the club's budgets.
/// </summary>
public partial class PlayerProfileContractScreen : Behaviour
{
    public enum ContractScreens { TransferBid = 0, ContractNegotiation = 1, Respond = 2 }

    public enum OfferTypes { Transfer = 0, Loan = 1, Contract = 2, Respond = 3 }

    public OrderedDictionary<ContractScreens, Widget> contractScreens = new();
    public int currentOfferType;
    public Widget? transferOptions, loanOptions;
    public Text? transfersTitle;
    public Widget? numPad;
    /// <summary>Buying the player for credits and the shop's cash tab; the profile's bonus menu hands them over.</summary>
    public Widget? signPlayerBtn, cashInjectionBtn;
    public List<Widget> numPadButtons = new();
    public Text? playerValueText, offerValueText, balanceValueText;
    public Button? submitTransferBtn, withdrawTransferBtn, autoAdjustBtn;
    /// <summary>The lowest fee the submit button takes: half the player's value.</summary>
    public float minTransferOffer;
    public int[] loanDurationAmounts = { 3, 6 };
    public Button? submitLoanBtn, withdrawLoanBtn;
    public ContractInfo? contractObj = new();
    public Button? ConfirmContractBtn, AdjustWagesBtn;
    public Text? wageValueText;
    /// <summary>The weekly wage offered and the club's weekly wage room for this player, base currency.</summary>
    public int wageValue, wagebudget;
    public int contractLength;
    public float signingOnFee, compensationFee;
    public TransferBid? contractTransferBid;
    public Text? counterOfferText;
    public Widget? rejectReasons;
    public int playerID;
    public bool isOwnPlayer;
    public bool hasActiveTransfer;
    /// <summary>The most the user's club can spend, base currency.</summary>
    public double maxTransferBid;
    public TransferBid transferBid = new();
    public LoanBid loanBid = new();

    private static readonly Color32 Red = TacticsScreen.ToColor32(Helpers.HexToColour("FF0000FF"));
    private static readonly Color32 White = TacticsScreen.ToColor32(Helpers.HexToColour("FFFFFFFF"));

    private static Game World => Game.GetInstance();

    protected override void OnCloned()
    {
        base.OnCloned();
        contractScreens = new OrderedDictionary<ContractScreens, Widget>();
        numPadButtons = new List<Widget>();
        contractObj = new ContractInfo();
        transferBid = new TransferBid();
        loanBid = new LoanBid();
        loanDurationAmounts = new[] { 3, 6 };
    }

    /// <summary>Binds the panel to a player: the three views, the number pad and each view's controls.</summary>
    public void Init(bool ownPlayer, int playerid)
    {
        isOwnPlayer = ownPlayer;
        playerID = playerid;
        if (ownPlayer) InitOwnPlayer();
        else InitOtherPlayer();
    }

    public void InitOwnPlayer() => InitViews();

    public void InitOtherPlayer() => InitViews();

    private void InitViews()
    {
        contractScreens.Clear();
        (ContractScreens Key, string Name)[] views = { (ContractScreens.TransferBid, "TransferBid"), (ContractScreens.ContractNegotiation, "NegotiateContract"), (ContractScreens.Respond, "RespondToBid") };
        foreach (var (key, name) in views)
            if (Widget.Find(name) is { } view) contractScreens[key] = view;
        if (Widget.Find("NumPad") is { } pad) InitNumPad(pad);
        InitTransferBidScreen();
        if (contractScreens.TryGetValue(ContractScreens.ContractNegotiation, out Widget? negotiate)) InitContractNegotiationsScreen(negotiate);
        if (contractScreens.TryGetValue(ContractScreens.Respond, out Widget? respond)) InitRespondToBidScreen(respond);
    }

    public void setPlayerID(int id) => playerID = id;

    /// <summary>
    /// Draws the views that apply to the player: the contract view for the user's own players, free agents and
    /// players whose fee the user's bid has agreed; the transfer view for other clubs' players; nothing while a
    /// move is pending.
    /// </summary>
    public void DrawContent(int playerID)
    {
        this.playerID = playerID;
        Game game = World;
        short user = game.GetCurrentUserClubID();
        Widget? negotiate = contractScreens.TryGetValue(ContractScreens.ContractNegotiation, out Widget? n) ? n : null;
        if (isOwnPlayer)
        {
            int openIndex = Transfers.getUnprocessedBidIndex(playerID, -1);
            if (openIndex >= 0 && Transfers.GetInstance().transferBids[openIndex] is { processed: not 1 } open && open.amount != Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT)
                DrawRespondToBidContent();
            if (Transfers.getUnprocessedLoanBidIndex(playerID, -1) >= 0) DrawRespondToLoanContent();
            if (negotiate != null) DrawContractNegotiationsContent(user, negotiate);
            return;
        }
        int bidIndex = Transfers.getUnprocessedBidIndex(playerID, user);
        short club = Player.GetClubID(playerID, game.CurrentDate);
        if (bidIndex < 0)
        {
            if (club == 0)
            {
                if (contractScreens.TryGetValue(ContractScreens.TransferBid, out Widget? bidView)) bidView.SetActive(false);
                if (negotiate != null)
                {
                    DrawContractNegotiationsContent(user, negotiate);
                    negotiate.SetActive(true);
                }
            }
            else if (!PlayerData.GetOnLoan(playerID) || Player.GetClubIDLoanParent(playerID) != user) DrawTransferContent();
            else if (negotiate != null) DrawContractNegotiationsContent(user, negotiate);
            return;
        }
        if (Transfers.getPendingTransfer(playerID, game.CurrentDate) != null) return;
        TransferBid bid = Transfers.GetInstance().transferBids[bidIndex];
        bool agreedByUser = bid.processed == 1 && bid.clubidfrom == user;
        if (club != 0 && bid.processed != Constants.CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT && !agreedByUser) return;
        if (negotiate != null) DrawContractNegotiationsContent(user, negotiate);
    }

    /// <summary>Shows the controls of one offer kind: transfer, loan, contract or an answer to a bid.</summary>
    public void ChangeOfferType(int offerType)
    {
        Widget? bidView = contractScreens.TryGetValue(ContractScreens.TransferBid, out Widget? b) ? b : null;
        Widget? negotiate = contractScreens.TryGetValue(ContractScreens.ContractNegotiation, out Widget? c) ? c : null;
        Widget? respond = contractScreens.TryGetValue(ContractScreens.Respond, out Widget? r) ? r : null;
        switch ((OfferTypes)offerType)
        {
            case OfferTypes.Transfer:
                bidView?.SetActive(true);
                negotiate?.SetActive(false);
                respond?.SetActive(false);
                transferOptions?.SetActive(true);
                loanOptions?.SetActive(false);
                numPad?.SetActive(true);
                if (transfersTitle != null) transfersTitle.Value = Translation.GetText("transfer-bid");
                signPlayerBtn?.SetActive(true);
                cashInjectionBtn?.SetActive(true);
                break;
            case OfferTypes.Loan:
                bidView?.SetActive(true);
                negotiate?.SetActive(false);
                respond?.SetActive(false);
                transferOptions?.SetActive(false);
                loanOptions?.SetActive(true);
                numPad?.SetActive(false);
                if (transfersTitle != null) transfersTitle.Value = Translation.GetText("loan-bid");
                signPlayerBtn?.SetActive(false);
                cashInjectionBtn?.SetActive(false);
                break;
            case OfferTypes.Contract:
                bidView?.SetActive(false);
                respond?.SetActive(false);
                transferOptions?.SetActive(false);
                loanOptions?.SetActive(false);
                numPad?.SetActive(true);
                negotiate?.SetActive(true);
                short owner = PlayerData.GetOnLoan(playerID) ? Transfers.GetLoanPlayerParentClubID(playerID) : Player.GetClubID(playerID);
                signPlayerBtn?.SetActive(owner != Game.GetInstance().GetCurrentUserClubID());
                cashInjectionBtn?.SetActive(true);
                break;
            case OfferTypes.Respond:
                bidView?.SetActive(false);
                negotiate?.SetActive(false);
                transferOptions?.SetActive(false);
                loanOptions?.SetActive(false);
                numPad?.SetActive(false);
                respond?.SetActive(true);
                signPlayerBtn?.SetActive(false);
                cashInjectionBtn?.SetActive(false);
                break;
        }
        currentOfferType = offerType;
        if (ModalController.modalController?.playerProfileScreen is { Widget.IsDestroyed: false } profile) profile.RefreshActionTabButtons();
    }

    // ----- the number pad -----

    /// <summary>Binds the digit keys "Num0" to "Num9", "Delete" and "Clear".</summary>
    public void InitNumPad(Widget pad)
    {
        numPad = pad;
        numPadButtons.Clear();
        for (int d = 0; d <= 9; d++)
        {
            Widget? key = pad.Find("Num" + d.ToString(CultureInfo.InvariantCulture));
            if (key == null) continue;
            int digit = d;
            Bind(key, () => NumPadButtonClick(digit));
            numPadButtons.Add(key);
        }
        if (pad.Find("Delete") is { } delete) Bind(delete, NumPadDeleteClick);
        if (pad.Find("Clear") is { } clear) Bind(clear, NumPadClearClick);
    }

    private Text? PadTarget => (OfferTypes)currentOfferType switch
    {
        OfferTypes.Respond => counterOfferText,
        OfferTypes.Contract => wageValueText,
        OfferTypes.Transfer => offerValueText,
        _ => null,
    };

    // The typed amount as digits: the target's text without the currency symbol, grouping, "p/w" and blanks.
    private string Stripped(Text target)
    {
        if (wageHintShown && target == wageValueText) return "0";
        string s = target.Value.Replace(Game.CurrencySymbol, "", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal);
        string pw = Translation.GetText("p/w");
        if (pw.Length > 0) s = s.Replace(pw, "", StringComparison.Ordinal);
        s = s.Replace(" ", "", StringComparison.Ordinal);
        return s.Length == 0 ? "0" : s;
    }

    private string Shown(double typed) => (OfferTypes)currentOfferType == OfferTypes.Contract
        ? Helpers.GetLongValueText(typed, false) + " " + Translation.GetText("p/w")
        : Helpers.GetLongValueText(typed, false);

    /// <summary>Appends a digit to the amount being typed; at most twelve characters are taken.</summary>
    public void NumPadButtonClick(int digit)
    {
        if (PadTarget is not { } target) return;
        string amount = Stripped(target);
        if (amount.Length > 11) return;
        string next = amount == "0" ? digit.ToString(CultureInfo.InvariantCulture) : amount + digit.ToString(CultureInfo.InvariantCulture);
        if (next.Length > 0 && !char.IsDigit(next[0])) next = next[1..];
        double value = double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;
        Apply(target, value);
    }

    /// <summary>Takes the last digit off; an amount of zero stays as it is.</summary>
    public void NumPadDeleteClick()
    {
        if (PadTarget is not { } target) return;
        string amount = Stripped(target);
        if (amount == "0")
        {
            AfterKey(0);
            return;
        }
        string rest = amount[..^1];
        double value = double.TryParse(rest.Length == 0 ? "0" : rest, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;
        Apply(target, value);
    }

    /// <summary>Sets the amount being typed to zero.</summary>
    public void NumPadClearClick()
    {
        if (PadTarget is not { } target) return;
        if (Stripped(target) != "0") Apply(target, 0);
        else AfterKey(0);
    }

    private void Apply(Text target, double value)
    {
        target.Value = Shown(value);
        switch ((OfferTypes)currentOfferType)
        {
            case OfferTypes.Contract: SetContractAmount(value); break;
            case OfferTypes.Transfer: SetTransferAmount(value, false); break;
        }
        AfterKey(value);
    }

    private void AfterKey(double value)
    {
        EvaluateAutoAdjust();
        SetButtonInteractableFromValue(value);
    }

    /// <summary>In the answer view, the reject button is usable exactly for a counter offer above zero.</summary>
    public void SetButtonInteractableFromValue(double value)
    {
        if ((OfferTypes)currentOfferType != OfferTypes.Respond) return;
        if (rejectReasons?.Find("RejectBtn")?.Get<Button>() is { } b) b.Interactable = value > 0;
    }

    /// <summary>A typed fee: red with submit off above what the club can spend, else submit on from half the player's value.</summary>
    public void SetTransferAmount(double typed, bool overrideMax)
    {
        double amount = Math.Max(0, typed / Game.CurrencyConversionRate);
        if (!overrideMax && amount > maxTransferBid)
        {
            if (offerValueText != null) offerValueText.Color = Red;
            if (submitTransferBtn != null) submitTransferBtn.Interactable = false;
        }
        else
        {
            if (offerValueText != null) offerValueText.Color = White;
            if (submitTransferBtn != null) submitTransferBtn.Interactable = amount >= minTransferOffer;
        }
        if (amount > -1 && amount < 1_000_000_000)
        {
            transferBid.amount = (int)amount;
            if (offerValueText != null) offerValueText.Value = Helpers.GetLongValueText(amount, true);
        }
    }

    /// <summary>A typed weekly wage: red with confirm off above the wage room, else confirm on for any wage above zero.</summary>
    public void SetContractAmount(double typed)
    {
        double amount = Math.Max(0, typed / Game.CurrencyConversionRate);
        if (amount > wagebudget)
        {
            if (wageValueText != null) wageValueText.Color = Red;
            if (ConfirmContractBtn != null) ConfirmContractBtn.Interactable = false;
        }
        else
        {
            if (wageValueText != null) wageValueText.Color = White;
            if (ConfirmContractBtn != null) ConfirmContractBtn.Interactable = amount > 0;
        }
        if (amount > -1 && amount < 1_000_000_000) SetContractValue(amount);
    }

    /// <summary>Shows a bid's value: its fee and the value of a player offered in exchange.</summary>
    public void SetOfferValue(TransferBid bid)
    {
        double value = bid.amount;
        if (bid.exchangeplayerone != 0) value += Math.Truncate(Player.GetValue(bid.exchangeplayerone));
        if (offerValueText != null) offerValueText.Value = Helpers.GetLongValueText(value, true);
    }

    public double GetTransferAmount() => transferBid.amount;
    public int GetSellOnPercentage() => transferBid.sellonpercentage;
    public int GetExhangePlayerOne() => transferBid.exchangeplayerone;
    public int GetMonthlyLoanFee() => loanBid.monthlyfee;
    public int GetLoanDuration() => loanBid.duration;

    // The transfer auto-adjust button is usable while the fee is above the transfer budget but within all the club can spend.
    private void EvaluateAutoAdjust()
    {
        if (autoAdjustBtn == null) return;
        Game game = World;
        ManagedClub? club = game.GetCurrentUserClub();
        if (club == null) return;
        double fee = transferBid.amount;
        autoAdjustBtn.Interactable = club.TransferBudget < fee && fee < club.WageBudget + club.TransferBudget - 52.0 * Club.GetWages(club.ClubID);
    }

    private static void Bind(Widget w, Action action)
    {
        Button? b = w.Get<Button>();
        if (b == null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(action);
    }

    private static void Toast(string text) => Helpers.ShowToast(text);
}
