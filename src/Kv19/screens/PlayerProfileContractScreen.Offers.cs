// The transfer bid and the contract offer of the offer panel.
using System.Globalization;

namespace kv19;

public partial class PlayerProfileContractScreen
{
    /// <summary>Finds the bid controls and binds them; half the player's value is the lowest fee taken.</summary>
    public void InitTransferBidScreen()
    {
        if (!contractScreens.TryGetValue(ContractScreens.TransferBid, out Widget? view)) return;
        transfersTitle = view.Find("Panel/title")?.GetInChildren<Text>();
        transferOptions = view.Find("TransferOptions");
        loanOptions = view.Find("LoanOptions");
        if (transferOptions != null)
        {
            submitTransferBtn = transferOptions.Find("ConfirmBtn")?.Get<Button>();
            withdrawTransferBtn = transferOptions.Find("WithdrawBtn")?.Get<Button>();
            autoAdjustBtn = transferOptions.Find("AutoAdjustBtn")?.Get<Button>();
            if (submitTransferBtn != null)
            {
                Bind(submitTransferBtn.Widget, SubmitTransferBid);
                submitTransferBtn.Interactable = false;
            }
            if (withdrawTransferBtn != null) Bind(withdrawTransferBtn.Widget, WithdrawTransferBid);
            transferOptions.SetText("AutoAdjustBtn/Text", Translation.GetText("adjust-budgets"));
            if (autoAdjustBtn != null)
                Bind(autoAdjustBtn.Widget, () =>
                {
                    if (World.GetCurrentUserClub() is { } club) ManagedClub.AdjustTransferBudget(club, transferBid.amount, transferSlider);
                    EvaluateAutoAdjust();
                });
            if (World.GetCurrentUserClub() is { } budgets)
            {
                (baseWageBudget, baseTransferBudget, baseWageBill) = (budgets.WageBudget, budgets.TransferBudget, Club.GetWages(budgets.ClubID));
                transferSlider = InitBudgetSlider(transferOptions, EvaluateAutoAdjust);
            }
            if (World.GetCurrentUserClub() is { } user) WriteBudgetRows(transferOptions, user);
            playerValueText = transferOptions.Find("Summary/PlayerValue")?.GetInChildren<Text>();
            offerValueText = transferOptions.Find("Summary/OfferValue")?.GetInChildren<Text>();
            balanceValueText = transferOptions.Find("Summary/BalanceValue")?.GetInChildren<Text>();
            EvaluateAutoAdjust();
        }
        if (loanOptions != null)
        {
            submitLoanBtn = loanOptions.Find("ConfirmBtn")?.Get<Button>();
            withdrawLoanBtn = loanOptions.Find("WithdrawBtn")?.Get<Button>();
            if (submitLoanBtn != null) Bind(submitLoanBtn.Widget, SubmitLoanBid);
            if (withdrawLoanBtn != null) Bind(withdrawLoanBtn.Widget, WithdrawLoanBid);
            if (World.GetCurrentUserClub() is { } user)
            {
                short club = user.ClubID;
                loanOptions.SetText("Wages", Translation.GetText("player-wages") + ": " + Helpers.GetValueText(Player.GetWages(playerID, club, World.CurrentDate), true));
                loanOptions.SetText("ClubWages", Translation.GetText("wage-bill") + ": " + Helpers.GetValueText(Club.GetWages(club), true));
            }
            loanOptions.SetText("Message", Translation.GetText("season-loan-length"));
            if (World.GetCurrentUserClub() is { } budgets)
            {
                WriteBudgetRows(loanOptions, budgets);
                loanAutoAdjustBtn = loanOptions.Find("AutoAdjustBtn")?.Get<Button>();
                if (loanAutoAdjustBtn != null)
                {
                    loanOptions.SetText("AutoAdjustBtn/Text", Translation.GetText("adjust-budgets"));
                    Bind(loanAutoAdjustBtn.Widget, () =>
                    {
                        if (World.GetCurrentUserClub() is { } club && loanSlider != null)
                            ManagedClub.AdjustWageBudget(club, Player.GetWages(playerID, club.ClubID, World.CurrentDate), loanSlider);
                        if (loanAutoAdjustBtn != null) loanAutoAdjustBtn.Interactable = false;
                    });
                }
                loanSlider = InitBudgetSlider(loanOptions, EvaluateWageAutoAdjust);
                EvaluateWageAutoAdjust();
            }
        }
        minTransferOffer = 0.5f * Player.GetValue(playerID, false, World.CurrentDate);
        loanDurationAmounts = new[] { 3, 6 };
    }

    /// <summary>The transfer view: what the user's club can spend, the player's value and a fresh offer of 0.</summary>
    public void DrawTransferContent()
    {
        currentOfferType = (int)OfferTypes.Transfer;
        Game game = World;
        ManagedClub? club = game.GetCurrentUserClub();
        if (club == null) return;
        TransferBid? earlier = Transfers.GetTransferBid(club.ClubID, playerID);
        LoanBid? earlierLoan = Transfers.GetLoanBid(club.ClubID, playerID);
        maxTransferBid = club.WageBudget + club.TransferBudget - 52.0 * Club.GetWages(club.ClubID);
        if (balanceValueText != null) balanceValueText.Value = Helpers.GetLongValueText(maxTransferBid, true);
        if (playerValueText != null) playerValueText.Value = Helpers.GetLongValueText(Player.GetValue(playerID, false, game.CurrentDate), true);
        if (offerValueText != null) offerValueText.Value = Helpers.GetLongValueText(0, true);
        int sellOn = 0, fee = 100_000;
        short duration = 3;
        if (earlier != null)
        {
            ChangeOfferType((int)OfferTypes.Transfer);
            sellOn = earlier.sellonpercentage;
        }
        else if (earlierLoan != null)
        {
            fee = earlierLoan.monthlyfee;
            duration = earlierLoan.duration;
        }
        SetSellOnPercentage(sellOn);
        SetLoanFeeAmount(fee);
        SetLoanDuration(duration);
    }

    /// <summary>The scratch bid's sell-on percentage; a value outside 0 to 50 is ignored.</summary>
    public void SetSellOnPercentage(int percentage)
    {
        if (percentage is >= 0 and <= 50) transferBid.sellonpercentage = (short)percentage;
    }

    /// <summary>The scratch loan's monthly fee, held to 0 .. 10,000,000 and cut to a whole number.</summary>
    public void SetLoanFeeAmount(double fee) => loanBid.monthlyfee = (int)Math.Clamp(fee, 0, 10_000_000);

    public void SetLoanDuration(int duration) => loanBid.duration = (short)duration;

    /// <summary>The scratch loan's duration from a dropdown of the loan lengths; an index past them changes nothing.</summary>
    public void ChangeLoanDuration(Dropdown dropdown)
    {
        int at = dropdown.Value;
        if (loanDurationAmounts != null && at >= 0 && at < loanDurationAmounts.Length) SetLoanDuration(loanDurationAmounts[at]);
    }

    /// <summary>The scratch bid's sell-on percentage from a dropdown whose option texts are the percentages.</summary>
    public void ChangeSellOnPercentage(Dropdown dropdown)
    {
        int at = dropdown.Value;
        if (at >= 0 && at < dropdown.Options.Count
            && int.TryParse(dropdown.Options[at].TrimEnd('%'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int p))
            SetSellOnPercentage(p);
    }

    // The profile dialog's action buttons and home follow a bid placed or taken back.
    private static PlayerProfileScreen? ProfileDialog =>
        ModalController.modalController?.playerProfileScreen is { Widget.IsDestroyed: false } profile ? profile : null;

    private static void RedrawHomeIfShown()
    {
        UI? ui = UI.instance;
        if (ui != null && ui.g_currentscreen == Constants.CLUB_OVERVIEW_SCREEN) ui.overviewScreen?.DrawOverviewScreen(0);
    }

    // Submitted: the editing controls of the options go, the withdraw button comes; withdrawn, the reverse.
    private static void ShowEditing(Widget? options, bool editing, params string[] paths)
    {
        if (options == null) return;
        foreach (string path in paths) options.Find(path)?.SetActive(editing);
        options.Find("WithdrawBtn")?.SetActive(!editing);
    }

    private bool transferSliderShown;

    /// <summary>Places the typed fee as a bid, unless it is above what the club can spend.</summary>
    public void SubmitTransferBid()
    {
        Game game = World;
        ManagedClub? club = game.GetCurrentUserClub();
        if (club == null) return;
        int fee = transferBid.amount;
        double cap = club.WageBudget + club.TransferBudget - 52.0 * Club.GetWages(club.ClubID);
        if (fee > cap)
        {
            Toast(Translation.GetText("transfer-bid-not-allowed") + " " + Translation.GetText("not-enough-money"));
            return;
        }
        if (!Transfers.placeTransferBid(club.ClubID, playerID, fee)) return;
        if (fee > club.TransferBudget) ManagedClub.AdjustTransferBudget(club, fee, transferSlider);
        Toast(Translation.GetText("transfer-bid-placed"));
        signPlayerBtn?.SetActive(false);
        cashInjectionBtn?.SetActive(false);
        // The layout may keep the slider folded away; withdrawing brings back what was there.
        transferSliderShown = transferOptions?.Find("Slider")?.ActiveSelf == true;
        ShowEditing(transferOptions, false, "ConfirmBtn", "AutoAdjustBtn", "Slider", "TransferBudget", "WageBudget");
        ProfileDialog?.RefreshActionTabButtons();
        ProfileDialog?.ShowOtherPlayerActionTabs();
        RedrawHomeIfShown();
    }

    /// <summary>Takes the user's bid back and shows a fresh transfer view.</summary>
    public void WithdrawTransferBid()
    {
        Transfers.withdrawTransferBid(playerID, 1);
        Toast(Translation.GetText("offer-withdrawn"));
        signPlayerBtn?.SetActive(true);
        cashInjectionBtn?.SetActive(true);
        ShowEditing(transferOptions, true, "ConfirmBtn", "AutoAdjustBtn", "TransferBudget", "WageBudget");
        transferOptions?.Find("Slider")?.SetActive(transferSliderShown);
        ProfileDialog?.RefreshActionTabButtons();
        ProfileDialog?.HideOfferContractBtn();
        if (UI.instance?.g_currentscreen == Constants.CLUB_OVERVIEW_SCREEN)
        {
            RedrawHomeIfShown();
            ModalController.modalController?.CloseInboxMessageModal();
        }
        DrawTransferContent();
    }

    /// <summary>Bids to take the player on loan, after the window, his view of the club, the wage room and the loan limit are checked.</summary>
    public void SubmitLoanBid()
    {
        Game game = World;
        ManagedClub? user = game.GetCurrentUserClub();
        if (user == null) return;
        short club = user.ClubID;
        int fee = loanBid.monthlyfee;
        short duration = loanBid.duration;
        if (Transfers.outsideTransferWindow(Club.GetAssociationID(club)))
        {
            Toast(Translation.GetText("loan-bid-outside-window-blocked"));
            return;
        }
        if (Transfers.GetPlayerRatingForClub(playerID, club, true) > Constants.CONST_TRANSFERS_PLAYER_ACCEPT_LOAN_BID_SCORE)
        {
            if (Player.GetWages(playerID, club, game.CurrentDate) + Club.GetWages(club) > user.WageBudget / 52.0)
            {
                Toast(Translation.GetText("not-enough-wage-funds"));
                return;
            }
            if (!Player.PlayerBidAllowed(playerID, true)) return;
            if (Transfers.GetClubNumberOfLoanedInPlayers(club) + Transfers.GetNumberActiveLoanInBids(club) < Constants.CONST_MAX_NUM_LOANED_IN_PLAYERS
                && Transfers.placeLoanBid(club, playerID, fee, duration))
            {
                Toast(Translation.GetText("loan-bid-placed"));
                ShowEditing(loanOptions, false, LoanEditingPaths);
                transferOptions?.Find("WageBudget")?.SetActive(false);
                ProfileDialog?.RefreshActionTabButtons();
                RedrawHomeIfShown();
                return;
            }
        }
        Toast(Helpers.TemplateReplace(Translation.GetText("msg-transfer-contract-rejected-title"), new[]
        {
            new KeyValuePair<string, string>("Player Name", Player.GetName(playerID)),
            new KeyValuePair<string, string>("Club Name", Club.GetName(club)),
        }));
    }

    /// <summary>Takes the loan bid back, and a transfer bid for the same player with it.</summary>
    public void WithdrawLoanBid()
    {
        Transfers.withdrawLoanBid(playerID, 1);
        Transfers.withdrawTransferBid(playerID, 1);
        Toast(Translation.GetText("loan-bid-withdrawn"));
        ShowEditing(loanOptions, true, LoanEditingPaths);
        transferOptions?.Find("WageBudget")?.SetActive(true);
        ProfileDialog?.RefreshActionTabButtons();
        RedrawHomeIfShown();
    }

    private static readonly string[] LoanEditingPaths = { "ConfirmBtn", "Wages", "ClubWages", "Slider", "AutoAdjustBtn", "WageBudget", "TransferBudget" };

    // ----- contract negotiation -----

    /// <summary>Finds the contract controls; the wage starts at zero.</summary>
    public void InitContractNegotiationsScreen(Widget view)
    {
        ConfirmContractBtn = view.Find("TransferOptions/ConfirmBtn")?.Get<Button>();
        AdjustWagesBtn = view.Find("TransferOptions/AdjustBtn")?.Get<Button>();
        wageValueText = view.Find("TransferOptions/OfferValue")?.GetInChildren<Text>();
        view.SetText("TransferOptions/AdjustBtn/Text", Translation.GetText("adjust-budgets"));
        if (wageValueText != null) wageValueText.Value = Game.CurrencySymbol + "0";
    }

    // His club for contract purposes: the club he is on loan from, else the one he plays for.
    private short ContractClub(int player) =>
        PlayerData.Find(player)?.OnLoan == true ? Transfers.GetLoanPlayerParentClubID(player) : Player.GetClubID(player, World.CurrentDate);

    /// <summary>Fewest years offered: one more than he has left at the user's club; elsewhere 2 with half a year or less left, else 1; at least 3 up to age 22.</summary>
    public int GetMinimumContractOfferLength()
    {
        int min;
        if (ContractClub(playerID) == World.GetCurrentUserClubID()) min = Player.GetYearsLeftOnContract(playerID) + 1;
        else min = Player.GetYearsRemainingOnContract(playerID) <= 0.5f ? 2 : 1;
        if (Player.GetAge(playerID) <= 22) min = Math.Max(min, 3);
        return min;
    }

    /// <summary>Most years offered: 5 below age 32, 3 from then on.</summary>
    public int GetMaximumContractOfferLength() => Player.GetAge(playerID) < 32 ? 5 : 3;

    /// <summary>The midpoint of the length range, halves to even; none when the range is empty.</summary>
    public ContractInfo? GetDefaultNewContractDemands()
    {
        int min = GetMinimumContractOfferLength(), max = GetMaximumContractOfferLength();
        if (max < min)
        {
            contractObj = null;
            return null;
        }
        contractObj ??= new ContractInfo();
        int length = (int)MathF.Round(min + (max - min) * 0.5f, MidpointRounding.ToEven);
        RecalculateContract(contractObj, length);
        return contractObj;
    }

    public void RecalculateContract(ContractInfo contract, int length)
    {
        contract.demandedWages = Player.GenerateNewContractWages(playerID, World.GetCurrentUserClubID(), (byte)length);
        contract.contractLength = (byte)length;
    }

    /// <summary>Whether a contract can be offered: a length range exists and the player is not black-listed.</summary>
    public bool CanOfferNewContract() => contractObj != null && !Transfers.playerOnBlackList(playerID);

    /// <summary>
    /// The player's demand as shown: his wage demand times a factor in [1, 1.1) that depends on the save and the
    /// player alone, so it reads the same on every visit. The game's generator is left as it was.
    /// </summary>
    public int ShownDemand()
    {
        if (contractObj == null) return 0;
        RNG random = World.Random;
        int saved = random.GetSeed();
        try
        {
            random.SetSeed(unchecked(World.Seed + playerID));
            double factor = random.GetRand(1.0, 1.1);
            return Helpers.RoundMonetaryValue(Math.Truncate(factor * contractObj.demandedWages));
        }
        finally
        {
            random.SetSeed(saved);
        }
    }

    // The weekly wage room: the budget a week minus the wage bill, plus his wage when he is already paid by the club.
    private double WageRoom(bool ownByLoanParent)
    {
        Game game = World;
        ManagedClub? club = game.GetCurrentUserClub();
        if (club == null) return 0;
        short user = club.ClubID;
        bool his = ownByLoanParent ? ContractClub(playerID) == user : Player.GetClubID(playerID, game.CurrentDate) == user;
        double room = club.WageBudget / 52.0 - Club.GetWages(user);
        if (his) room += Player.GetWages(playerID, user, game.CurrentDate);
        return room;
    }

    /// <summary>Draws the contract view: default length, demand, fees, wage room and the length slider.</summary>
    public void DrawContractNegotiationsContent(int clubID, Widget view)
    {
        currentOfferType = (int)OfferTypes.Contract;
        if (GetDefaultNewContractDemands() is not { } contract)
        {
            // No length fits: say so rather than leave the terms blank.
            view.SetText("TransferOptions/CurrWageInfoNew", Translation.GetText("no-contract-length-possible"));
            if (view.Find("TransferOptions/ConfirmBtn")?.Get<Button>() is { } confirm) confirm.Interactable = false;
            return;
        }
        short club = (short)clubID;
        contractLength = contract.contractLength;
        signingOnFee = Player.CalculatePlayerSigningFee(playerID, club);
        compensationFee = Player.CalculatePlayerCompensationFee(playerID);
        int bidIndex = Transfers.getUnprocessedBidIndex_NEW(playerID, club);
        contractTransferBid = bidIndex >= 0 ? Transfers.GetInstance().transferBids[bidIndex] : null;
        contract.signingFee = (int)Player.CalculateTotalSigningFee(playerID, club);
        Game game = World;
        if (ContractClub(playerID) == club)
        {
            string text = Translation.GetText("player-current-contract");
            text = Translation.TemplateReplace(text, "Player Name", Player.GetName(playerID, true));
            text = Translation.TemplateReplace(text, "Wage", Helpers.GetLongValueText(Player.GetWages(playerID, club, game.CurrentDate), true));
            text = Translation.TemplateReplace(text, "Date", Helpers.FormatShortDateForVersion(Player.GetContractExpiryDate(playerID)));
            view.SetText("TransferOptions/CurrWageInfo", text);
            view.Find("TransferOptions/CurrWageInfo")?.SetActive(true);
        }
        else view.Find("TransferOptions/CurrWageInfo")?.SetActive(false);
        RefreshContractWageDemandsPanel();
        wagebudget = (int)Math.Truncate(WageRoom(ownByLoanParent: true));
        view.SetText("TransferOptions/AvgWageInfo", Translation.TemplateReplace(Translation.GetText("transfer-contract-averagewage"), "Wage", Helpers.GetValueText(Club.GetAverageWages(club), true)));
        view.SetText("TransferOptions/MaxWageInfo", Translation.TemplateReplace(Translation.GetText("available-wage-budget-offer"), "Wage", Helpers.GetValueText(Math.Max(0, wagebudget), true)));
        InitContractSlider(view);
        view.SetText("TransferOptions/SigningOnFee", Helpers.GetLongValueText(signingOnFee, true));
        bool compensation = compensationFee > 0;
        view.Find("TransferOptions/FreeAgentInfo")?.SetActive(compensation);
        view.Find("TransferOptions/CompensationFee")?.SetActive(compensation);
        view.Find("TransferOptions/CompensationFeeTitle")?.SetActive(compensation);
        if (compensation)
        {
            view.SetText("TransferOptions/FreeAgentInfo", Translation.TemplateReplace(Translation.GetText("signing-fee-compensation"), "Amount", Helpers.GetLongValueText(compensationFee, true)));
            view.SetText("TransferOptions/CompensationFee", Helpers.GetLongValueText(compensationFee, true));
        }
        double cost = contract.signingFee + (contractTransferBid is { amount: >= 1 } open ? open.amount : 0);
        if (game.GetCurrentUserClub() is { } user)
        {
            ManagedClub.AdjustTransferBudget(user, cost, null);
            Color32 fees = cost <= user.TransferBudget ? White : new Color32(255, 0, 0, 255);
            if (view.Find("TransferOptions/SigningOnFee")?.GetInChildren<Text>() is { } signing) signing.Color = fees;
            if (view.Find("TransferOptions/CompensationFee")?.GetInChildren<Text>() is { } comp) comp.Color = fees;
        }
        if (ConfirmContractBtn != null)
        {
            Bind(ConfirmContractBtn.Widget, ConfirmContract);
            ConfirmContractBtn.Interactable = false;
        }
        if (AdjustWagesBtn != null)
        {
            AdjustWagesBtn.Interactable = true;
            BindBudgetDialog(ShownDemand());
        }
    }

    // The adjust button opens the budget dialog for the wage offered (the demand when none is typed yet);
    // every move of its slider redraws the demands here.
    private void BindBudgetDialog(int demand)
    {
        if (AdjustWagesBtn == null || contractObj == null) return;
        Bind(AdjustWagesBtn.Widget, () =>
        {
            if (wageValue == 0) wageValue = Helpers.RoundMonetaryValue(demand);
            if (UI.instance == null || contractObj == null) return;
            ModalController.Instance.ShowBudgetModal(false, wageValue, contractObj.signingFee, contractTransferBid?.amount ?? 0, RefreshContractWageDemandsPanel);
        });
    }

    /// <summary>The length slider, from the fewest to the most years, at the default length.</summary>
    public void InitContractSlider(Widget view)
    {
        if (view.Find("TransferOptions/DurationSlider")?.Get<Slider>() is not { } slider || contractObj == null) return;
        slider.onValueChanged.RemoveAllListeners();
        slider.MinValue = GetMinimumContractOfferLength();
        slider.MaxValue = GetMaximumContractOfferLength();
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(contractObj.contractLength);
        slider.onValueChanged.AddListener(v =>
        {
            contractLength = (int)v;
            if (contractObj != null) RecalculateContract(contractObj, (int)v);
            RefreshContractWageDemandsPanel();
        });
    }

    /// <summary>The demand, wage room and length texts for the length chosen; the typed wage is checked against the room.</summary>
    public void RefreshContractWageDemandsPanel()
    {
        if (contractObj == null || !contractScreens.TryGetValue(ContractScreens.ContractNegotiation, out Widget? view)) return;
        int demand = ShownDemand();
        wagebudget = (int)Math.Round(WageRoom(ownByLoanParent: false), MidpointRounding.ToEven);
        view.SetText("TransferOptions/MaxWageInfo", Translation.TemplateReplace(Translation.GetText("available-wage-budget-offer"), "Wage", Helpers.GetValueText(Math.Max(0, wagebudget), true)));
        string text = Translation.GetText("transfer-contract-wage-duration-fee");
        text = Translation.TemplateReplace(text, "Player Name", Player.GetName(playerID, true));
        text = Translation.TemplateReplace(text, "Wage", Helpers.GetLongValueText(demand, true));
        text = Translation.TemplateReplace(text, "Duration", contractObj.contractLength.ToString(CultureInfo.InvariantCulture));
        text = Translation.TemplateReplace(text, "Fee", Helpers.GetLongValueText(signingOnFee, true));
        view.SetText("TransferOptions/CurrWageInfoNew", text);
        view.Find("TransferOptions/CurrWageInfoNew")?.SetActive(true);
        DateTime expiry = Player.ConvertContractYearsToDate(contractObj.contractLength, World.CurrentDate, UserLeague());
        view.SetText("TransferOptions/DurationText", Translation.TemplateReplace(Translation.TemplateReplace(Translation.GetText("new-contract-duration"),
            "Number", contractObj.contractLength.ToString(CultureInfo.InvariantCulture)), "Date", Helpers.FormatShortDateForVersion(expiry)));
        if (wagebudget < wageValue)
        {
            if (wageValueText != null) wageValueText.Color = Red;
            if (ConfirmContractBtn != null) ConfirmContractBtn.Interactable = false;
        }
        else
        {
            if (wageValueText != null) wageValueText.Color = White;
            if (ConfirmContractBtn != null) ConfirmContractBtn.Interactable = wageValue > 0;
        }
        if (wageValue is >= 0 and <= 999_999_999) SetContractValue(wageValue);
        BindBudgetDialog(demand);
    }

    private int UserLeague() => Club.GetLeagueDataId(World.GetCurrentUserClubID());

    /// <summary>
    /// Stores the weekly wage offered and shows it with "p/w". Before a wage is typed the box shows what he
    /// asks, dimmed, as a hint (a bare £0 reads as an offer of nothing); typing replaces it.
    /// </summary>
    public void SetContractValue(double value)
    {
        wageValue = (int)Math.Truncate(value);
        if (wageValueText == null) return;
        int asked = wageValue == 0 ? ShownDemand() : 0;
        wageHintShown = asked > 0;
        wageValueText.Value = Helpers.GetLongValueText(wageHintShown ? asked : value, true) + " " + Translation.GetText("p/w");
        if (wageHintShown) wageValueText.Color = Hint;
    }

    // The wage box shows the player's ask as a hint, not a typed amount.
    private bool wageHintShown;
    private static readonly Color32 Hint = Theme.TextMuted;

    public void SetContractLength(int years) => contractLength = years;
    public void SetSigningFee(float fee) => signingOnFee = fee;
    public void SetCompensationFee(float fee) => compensationFee = fee;

    public void SetContractInProgressStatus(bool negotiated)
    {
        hasActiveTransfer = negotiated;
        if (ConfirmContractBtn != null) ConfirmContractBtn.Interactable = !negotiated;
    }

    /// <summary>Offers the contract after the squad cap, the fees and the wage room are checked, in that order.</summary>
    public void ConfirmContract()
    {
        Game game = World;
        ManagedClub? user = game.GetCurrentUserClub();
        if (user == null) return;
        short club = user.ClubID;
        bool renewal = ContractClub(playerID) == club;
        int wage = wageValue, years = contractLength, fee = (int)Math.Truncate(signingOnFee + compensationFee);
        double room = user.WageBudget / 52.0 - Club.GetWages(club);
        if (renewal) room += Player.GetWages(playerID, club, game.CurrentDate);
        if (!renewal && Transfers.clubSquadCapReached(club))
        {
            Toast(Translation.GetText("approach-not-allowed") + " " + Translation.GetText("squad-cap-reached"));
            return;
        }
        if (Math.Round(user.TransferBudget, MidpointRounding.ToEven) < fee)
        {
            Toast(Translation.GetText(renewal ? "new-contract-not-possible" : "approach-not-allowed") + " " + Translation.GetText("not-enough-money"));
            return;
        }
        if (wage > room)
        {
            Toast(Translation.GetText("not-enough-wage-funds"));
            return;
        }
        if (contractTransferBid == null)
        {
            bool hasClub = Player.GetClubID(playerID, game.CurrentDate) != 0;
            Transfers.GetInstance().transferBids.Add(new TransferBid
            {
                clubidfrom = club, clubidto = hasClub ? club : (short)0, playerid = playerID, date = game.CurrentDate,
                amount = hasClub ? Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT : 0, processed = 1,
            });
        }
        DateTime expiry = Player.ConvertContractYearsToDate(years, game.CurrentDate, UserLeague());
        if (renewal) Transfers.confirmContractOffer_NEW(playerID, 0, wage, fee, years, expiry, 0, 0);
        else Transfers.confirmContractOffer(playerID, 0, wage, fee, years, expiry, 0, 0);
        Toast(Translation.GetText("transfer-contract-offered"));
        // Offered over an inbox message, that message's dialog goes too; home shows the offer.
        ModalController.modalController?.CloseModal();
        ModalController.modalController?.CloseInboxMessageModal();
        RedrawHomeIfShown();
    }

    /// <summary>Takes a contract offer back; the profile's actions and home follow.</summary>
    public void WithdrawNewContract()
    {
        Transfers.withdrawTransferBid(playerID, 1);
        Toast(Translation.GetText("renew-contract-withdrawn"));
        ProfileDialog?.RefreshActionTabButtons();
        if (UI.instance?.g_currentscreen == Constants.CLUB_OVERVIEW_SCREEN)
        {
            RedrawHomeIfShown();
            ModalController.modalController?.CloseInboxMessageModal();
        }
    }

    // ----- the budget split of the bid views -----

    /// <summary>The budgets when the bid views were set up, which every move of their sliders re-splits.</summary>
    public double baseWageBudget, baseTransferBudget, baseWageBill;
    public Slider? transferSlider, loanSlider;
    public Button? loanAutoAdjustBtn;

    // A view's slider starts as every budget slider does: a stored split shares the budgets out by it at once.
    private Slider? InitBudgetSlider(Widget options, Action evaluate)
    {
        if (options.Find("Slider")?.Get<Slider>() is not { } slider) return null;
        slider.onValueChanged.RemoveAllListeners();
        FinanceScreen.StartBudgetSlider(slider, options, baseWageBudget, baseTransferBudget, baseWageBill, -1);
        slider.onValueChanged.AddListener(_ =>
        {
            if (World.GetCurrentUserClub() is not { } user) return;
            FinanceScreen.ChangeBudgets(slider, options, baseWageBudget, baseTransferBudget, baseWageBill, -1);
            WriteBudgetRows(options, user);
            evaluate();
        });
        return slider;
    }

    private static void WriteBudgetRows(Widget options, ManagedClub club)
    {
        if (options.Find("WageBudget/CurrentValue") == null) return;
        options.SetText("WageBudget/CurrentTitle", Translation.GetText("wage-budget"));
        options.SetText("TransferBudget/CurrentTitle", Translation.GetText("transfer-budget"));
        // The rows read as the budget dialog's and the finance screen's do: a week's share of the wage budget.
        FinanceScreen.ShowBudgets(options, club);
    }

    // The wage auto-adjust is usable while the weekly wage budget does not cover the wage bill with this player's wage.
    private void EvaluateWageAutoAdjust()
    {
        if (loanAutoAdjustBtn == null || World.GetCurrentUserClub() is not { } club) return;
        loanAutoAdjustBtn.Interactable = club.WageBudget / 52 < Club.GetWages(club.ClubID) + Player.GetWages(playerID, club.ClubID, World.CurrentDate);
    }
}
