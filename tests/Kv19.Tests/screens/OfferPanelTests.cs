/*
 * Tests the panel on which the user bids for a player, offers a contract or answers a bid, by
 * calling its methods or invoking its buttons and then checking texts, colours, button states,
 * budgets and stored bids. Open puts the panel into a dialog and fills it for one player; where a
 * certain view is needed, the test picks it with ChangeOfferType. Bids, budgets and player data
 * are set before Open so that the panel starts from them. The currency symbol and rate are static,
 * so they are saved, set to known values for each test and restored in Dispose.
 */
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The offer panel on a dialog over the test world, the user at Ashford.</summary>
public sealed class OfferPanelTests : IDisposable
{
    private readonly UserSquad s = new(24);
    private readonly UiHarness h;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the constructor overwrites them.
    /// </summary>
    private readonly double previousRate = Game.CurrencyConversionRate;
    private readonly string previousSymbol = Game.CurrencySymbol;

    public OfferPanelTests()
    {
        // The figures below are pounds: start from them whatever currency an earlier test left behind.
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
        // Room to spend, and Ashford's own contracts running two more seasons.
        s.Managed.TransferBudget = 40_000_000;
        s.Managed.WageBudget = 20_000_000;
        foreach (int p in Club.GetPlayers(UserSquad.Club))
            s.World.Game.g_PlayerData[p].ContractExpiryDate = Player.GetNextContractExpiryDate(DateTime.MinValue, -1).AddYears(1);
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
    }

    public void Dispose()
    {
        Game.CurrencyConversionRate = previousRate;
        Game.CurrencySymbol = previousSymbol;
        h.Dispose();
    }

    private DateTime Now => s.World.Game.CurrentDate;

    /// <summary>
    /// Builds the panel from its template, lets time run for the dialog and then calls Init before
    /// DrawContent. The own flag says whether the player is the user's, and callers must pass it to
    /// match the player's club.
    /// </summary>
    private PlayerProfileContractScreen Open(int player, bool own)
    {
        Widget dialog = h.Modals.DisplayModal(Templates.Load("Modals/OfferPanel"), "")!;
        h.Tick(0.6);
        PlayerProfileContractScreen panel = dialog.GetInChildren<PlayerProfileContractScreen>()!;
        panel.Init(own, player);
        panel.DrawContent(player);
        return panel;
    }

    /// <summary>
    /// Runs the key's handler directly, found by its name on the pad, so a pass does not show that
    /// the key can be reached with the pointer.
    /// </summary>
    private static void Press(PlayerProfileContractScreen panel, string key) => panel.numPad!.Find(key)!.Get<Button>()!.onClick.Invoke();

    /// <summary>
    /// The id is built from the age, so 26 takes Carrow's number 66, and two players of one age in
    /// the same test would collide. Years become days at 365.25 each: 0.4 gives 146.1 days from
    /// today.
    /// </summary>
    private int OtherClubsPlayer(int age, double yearsLeft)
    {
        int id = s.World.AddPlayer(TestWorld.PlayerId(TestWorld.Carrow, 40 + age), 256, 74, 76, TestWorld.BornAged(age));
        s.World.Sign(id, TestWorld.Carrow);
        s.World.Game.g_PlayerData[id].ContractExpiryDate = Now.AddDays(yearsLeft * 365.25);
        return id;
    }

    [Fact]
    public void TheNumberPadTypesDigitsUpToTwelveCharactersAndDeletesThem()
    {
        PlayerProfileContractScreen panel = Open(TestWorld.PlayerId(TestWorld.Carrow, 8), own: false);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Transfer);
        Assert.Equal("£0", panel.offerValueText!.Value);
        // A zero typed on zero must not pile up as "00".
        Press(panel, "Num0");
        Assert.Equal("£0", panel.offerValueText.Value);
        foreach (string k in new[] { "Num5", "Num0", "Num0" }) Press(panel, k);
        Assert.Equal("£500", panel.offerValueText.Value);
        Assert.Equal(500, panel.GetTransferAmount());
        // Three digits are in already, so nine more fill the limit of twelve. The symbol and the
        // grouping commas do not count towards it and are stripped before the length is taken.
        for (int i = 0; i < 9; i++) Press(panel, "Num9");
        Assert.Equal(12, panel.offerValueText.Value.Replace("£", "").Replace(",", "").Length);
        string twelve = panel.offerValueText.Value;
        Press(panel, "Num1");
        Assert.Equal(twelve, panel.offerValueText.Value);
        Press(panel, "Delete");
        Assert.Equal(11, panel.offerValueText.Value.Replace("£", "").Replace(",", "").Length);
        Press(panel, "Clear");
        Assert.Equal("£0", panel.offerValueText.Value);

        // Typed digits are in the shown currency and the amount comes back in the base one: 500 /
        // 1.5 is 333.33, returned as 333.
        Game.CurrencyConversionRate = 1.5;
        foreach (string k in new[] { "Num5", "Num0", "Num0" }) Press(panel, k);
        Assert.Equal(333, panel.GetTransferAmount());
    }

    [Fact]
    public void AFeeAboveWhatTheClubCanSpendIsRedWithSubmitOffAndHalfTheValueIsTheLeast()
    {
        PlayerProfileContractScreen panel = Open(TestWorld.PlayerId(TestWorld.Carrow, 8), own: false);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Transfer);
        double cap = panel.maxTransferBid;
        // There must be a range between the least and the most that can be bid, or no amount could
        // pass.
        Assert.True(cap > panel.minTransferOffer);
        panel.SetTransferAmount(cap + 1, false);
        Assert.Equal(new Color32(255, 0, 0, 255), panel.offerValueText!.Color);
        Assert.False(panel.submitTransferBtn!.Interactable);
        // The least offer may be fractional: at 1000.5 the ceiling, 1001, passes and the floor
        // less one, 999, fails. Taking one off keeps the second amount below the least even when
        // that is a whole number.
        panel.SetTransferAmount(Math.Ceiling(panel.minTransferOffer), false);
        Assert.Equal(new Color32(255, 255, 255, 255), panel.offerValueText.Color);
        Assert.True(panel.submitTransferBtn.Interactable);
        panel.SetTransferAmount(Math.Floor(panel.minTransferOffer) - 1, false);
        Assert.False(panel.submitTransferBtn.Interactable);
    }

    /// <summary>
    /// The limit, wagebudget, is inclusive: an offer equal to it can be confirmed, and one unit
    /// more turns the text red and the button off.
    /// </summary>
    [Fact]
    public void AWageEqualToTheRoomPassesAndOneMoreIsRed()
    {
        int own = UserSquad.Id(8);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Contract);
        Assert.NotNull(panel.contractObj);
        int room = panel.wagebudget;
        Assert.True(room > 0);
        panel.SetContractAmount(room);
        Assert.True(panel.ConfirmContractBtn!.Interactable);
        Assert.Equal(new Color32(255, 255, 255, 255), panel.wageValueText!.Color);
        Assert.EndsWith(Translation.GetText("p/w"), panel.wageValueText.Value);
        panel.SetContractAmount(room + 1);
        Assert.False(panel.ConfirmContractBtn.Interactable);
        Assert.Equal(new Color32(255, 0, 0, 255), panel.wageValueText.Color);
    }

    [Fact]
    public void BeforeAWageIsTypedTheBoxShowsHisAskDimmedAndTypingReplacesIt()
    {
        int own = UserSquad.Id(8);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Contract);
        string pw = " " + Translation.GetText("p/w");
        string ask = Helpers.GetLongValueText(panel.ShownDemand(), true) + pw;
        Assert.True(panel.ShownDemand() > 0);
        // The ask is only shown: wageValue stays 0, so the offer cannot be confirmed until a digit
        // is typed.
        Assert.Equal((ask, 0, Theme.TextMuted), (panel.wageValueText!.Value, panel.wageValue, panel.wageValueText.Color));
        Assert.False(panel.ConfirmContractBtn!.Interactable);

        panel.NumPadButtonClick(5);
        Assert.Equal((Helpers.GetLongValueText(5, true) + pw, 5, new Color32(255, 255, 255, 255)), (panel.wageValueText.Value, panel.wageValue, panel.wageValueText.Color));
        // Deleting the only digit brings the ask back, and the next digit starts a new figure: 7,
        // not a 7 appended to the ask.
        panel.NumPadDeleteClick();
        Assert.Equal((ask, 0), (panel.wageValueText.Value, panel.wageValue));
        panel.NumPadButtonClick(7);
        Assert.Equal(7, panel.wageValue);
    }

    /// <summary>
    /// A byDefault of 0 stands for no terms at all. In the rows for the user's own players the
    /// least length is one more than the years left. At 32 with 2 years left the range is 3 to 3;
    /// with 3 left it is 4 to 3, which is empty, so no terms are made and no contract can be
    /// offered.
    /// </summary>
    [Theory]
    [InlineData(22, 0.4, false, 3, 5, 4)]
    [InlineData(25, 2.0, false, 1, 5, 3)]
    [InlineData(32, 2, true, 3, 3, 3)]
    [InlineData(32, 3, true, 4, 3, 0)]
    public void TheContractLengthRangeFollowsAgeClubAndYearsLeft(int age, double yearsLeft, bool ours, int min, int max, int byDefault)
    {
        int player;
        if (ours)
        {
            player = s.World.AddPlayer(UserSquad.Id(45), 256, 74, 76, TestWorld.BornAged(age));
            s.World.Sign(player, UserSquad.Club);
            PlayerStatusInfo.Init(s.Managed.PlayerStatus, player, 45);
            // The next expiry date counts as one year left, so yearsLeft - 1 more are added; the
            // assertion after it confirms the count.
            s.World.Game.g_PlayerData[player].ContractExpiryDate = Player.GetNextContractExpiryDate(DateTime.MinValue, -1).AddYears((int)yearsLeft - 1);
            Assert.Equal((int)yearsLeft, Player.GetYearsLeftOnContract(player));
        }
        else player = OtherClubsPlayer(age, yearsLeft);
        Assert.Equal(age, Player.GetAge(player));
        var panel = new Widget("panel").Add<PlayerProfileContractScreen>();
        panel.setPlayerID(player);
        Assert.Equal((min, max), (panel.GetMinimumContractOfferLength(), panel.GetMaximumContractOfferLength()));
        ContractInfo? terms = panel.GetDefaultNewContractDemands();
        if (byDefault == 0)
        {
            Assert.Null(terms);
            Assert.False(panel.CanOfferNewContract());
        }
        else Assert.Equal(byDefault, terms!.contractLength);
    }

    [Fact]
    public void TheShownDemandIsTheSameOnEveryVisitAndLeavesTheGeneratorAlone()
    {
        int player = OtherClubsPlayer(26, 2);
        var panel = new Widget("panel").Add<PlayerProfileContractScreen>();
        panel.setPlayerID(player);
        // The terms are made before the seed is read, so random draws in making them do not count
        // against ShownDemand.
        panel.GetDefaultNewContractDemands();
        int seed = s.World.Game.Random.GetSeed();
        int first = panel.ShownDemand();
        Assert.Equal(seed, s.World.Game.Random.GetSeed());
        // Moves the generator on by one draw; a demand that depended on its state could now
        // differ.
        s.World.Game.Random.GetRand(100);
        Assert.Equal(first, panel.ShownDemand());
        // The shown figure stays near the demanded wage: for 1000 it lies between 990 and 1110.
        Assert.InRange(first, panel.contractObj!.demandedWages * 0.99, panel.contractObj.demandedWages * 1.11);
    }

    [Fact]
    public void ConfirmingARenewalRecordsAnOpenContractBidAndTheOffer()
    {
        int own = UserSquad.Id(8);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Contract);
        // The 1000 is capped at the room there is, so that the offer does not exceed the wage
        // limit.
        panel.SetContractAmount(Math.Min(panel.wagebudget, 1000));
        int before = Transfers.GetInstance().transferBids.Count;
        panel.ConfirmContract();
        Assert.True(Transfers.GetInstance().transferBids.Count > before);
        TransferBid bid = Transfers.GetInstance().transferBids.First(b => b.playerid == own);
        // A renewal has no fee, so its amount field holds a marker constant and the terms sit in
        // contract.
        Assert.Equal(Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT, bid.amount);
        Assert.NotNull(bid.contract);
    }

    /// <summary>
    /// Adds a bid for one of the user's players to the shared transfer list. The object returned is
    /// the one the panel later changes, so tests read processed and suggestedAmount from it. Tests
    /// call this before Open, so that the bid is there to be answered.
    /// </summary>
    private TransferBid BidFromCarrow(int player, int amount)
    {
        var bid = new TransferBid { clubidfrom = TestWorld.Carrow, clubidto = UserSquad.Club, playerid = player, date = Now, amount = amount };
        Transfers.GetInstance().transferBids.Add(bid);
        return bid;
    }

    private static void PressIn(Widget root, string path) => root.Find(path)!.Get<Button>()!.onClick.Invoke();

    /// <summary>
    /// The dropdown's index is not the stored status: 6, 0 and 1 are written as 18, 19 and 5, and
    /// SwitchToRealRejectReason gives the same mapping.
    /// </summary>
    [Theory]
    [InlineData(6, 18)]
    [InlineData(0, 19)]
    [InlineData(1, 5)]
    public void AReasonOtherThanTooLowIsStoredWithNoFee(int entry, int status)
    {
        int own = UserSquad.Id(8);
        TransferBid bid = BidFromCarrow(own, 1_000_000);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Respond);
        Widget view = panel.contractScreens[PlayerProfileContractScreen.ContractScreens.Respond];
        Assert.Equal("£1,000,000", view.GetText("TransferOptions/Summary/OfferValue"));
        // The first reject only opens the list of reasons and hides the accept button; the bid is
        // answered by the second reject button, inside that list.
        PressIn(view, "TransferOptions/RejectBtn");
        Assert.True(panel.rejectReasons!.ActiveSelf);
        Assert.False(view.Find("TransferOptions/AcceptBtn")!.ActiveSelf);
        panel.rejectReasonsDropdown!.Value = entry;
        Assert.False(panel.counterOffer!.ActiveSelf);
        Assert.True(panel.rejectReasons.Find("RejectBtn")!.Get<Button>()!.Interactable);
        PressIn(view, "TransferOptions/RejectReasons/RejectBtn");
        Assert.Equal(status, bid.processed);
        Assert.Equal(0, bid.suggestedAmount);
        Assert.Equal(status, PlayerProfileContractScreen.SwitchToRealRejectReason(entry));
    }

    [Fact]
    public void TheBidViewsSlidersResplitTheBudgetsAndTheWageAdjustMakesRoomForTheLoanWage()
    {
        int target = OtherClubsPlayer(26, 2);
        s.World.Game.g_PlayerData[target].ContractWage = 5_000;
        int bill = Club.GetWages(UserSquad.Club);
        // The wage budget is yearly and the bill weekly, so 52 times the bill leaves no room at
        // all, and the loan wage of 5,000 needs the adjustment.
        s.Managed.WageBudget = 52.0 * bill;
        s.Managed.TransferBudget = 30_000_000;
        s.Managed.BudgetSplit = 0;
        double total = s.Managed.WageBudget + s.Managed.TransferBudget;
        PlayerProfileContractScreen panel = Open(target, own: false);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Loan);
        Widget loan = panel.loanOptions!;
        Button adjust = panel.loanAutoAdjustBtn!;
        Assert.True(adjust.Interactable);
        adjust.onClick.Invoke();
        // A year of the added wage, 52 x 5,000 = 260,000, moves from the transfer budget to the
        // wage budget. The sum stays as it was, and the button goes off because the wage now fits.
        Assert.Equal(52.0 * (bill + 5_000), s.Managed.WageBudget, tolerance: 5);
        Assert.Equal(total, s.Managed.WageBudget + s.Managed.TransferBudget, tolerance: 5);
        Assert.False(adjust.Interactable);

        // A move of the transfer view's slider shares the budgets out again by the slider, never below a year's wage bill.
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Transfer);
        panel.transferSlider!.Value = 0.5f;
        Assert.Equal(0.5 * (panel.baseWageBudget + panel.baseTransferBudget), s.Managed.WageBudget, tolerance: 5);
        Assert.Equal(panel.baseWageBudget + panel.baseTransferBudget, s.Managed.WageBudget + s.Managed.TransferBudget, tolerance: 5);
        // In a dialog both budgets read in full, as its other amounts do.
        Assert.Equal(Helpers.GetLongValueText(s.Managed.TransferBudget, true), panel.transferOptions!.GetText("TransferBudget/CurrentValue"));
        // At 0 the slider asks for no wage budget, but the floor of 52 weeks of the current bill
        // holds.
        panel.transferSlider.Value = 0f;
        Assert.Equal(52.0 * bill, s.Managed.WageBudget, tolerance: 5);
        Assert.False(loan.GetText("WageBudget/CurrentValue")!.Contains("###", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void TheBidViewsShowTheWeeklyWageBudgetAsTheBudgetDialogDoes(float storedSplit)
    {
        // The budget is yearly and the row reads "Weekly wage budget": a week's share, in the dialog's own form.
        s.Managed.BudgetSplit = storedSplit;
        PlayerProfileContractScreen panel = Open(OtherClubsPlayer(26, 2), own: false);
        string weekly = Helpers.GetLongValueText(s.Managed.WageBudget / 52, true);
        Assert.Equal(weekly, panel.transferOptions!.GetText("WageBudget/CurrentValue"));
        Assert.Equal(weekly, panel.loanOptions!.GetText("WageBudget/CurrentValue"));
        panel.transferSlider!.Value = 0.7f;
        weekly = Helpers.GetLongValueText(s.Managed.WageBudget / 52, true);
        Assert.Equal(weekly, panel.transferOptions.GetText("WageBudget/CurrentValue"));

        h.Modals.ShowBudgetModal(true, 0, 0, 1_000_000, null);
        h.Tick(0.6);
        Assert.Equal(weekly, h.TopDialog!.GetText("BottomPanel/WageBudget/CurrentValue"));
    }

    [Theory]
    // stored split (0: never chosen), the bid view's slider, where the slider is moved to
    [InlineData(0f, false, 0.45f)]
    [InlineData(0.6f, false, 0.3f)]
    [InlineData(0.6f, true, 0.8f)]
    [InlineData(0.25f, true, 0.02f)]
    public void TheFinanceScreenAndABidViewStartAndSplitTheBudgetsAlike(float storedSplit, bool loan, float movedTo)
    {
        s.Managed.BudgetSplit = storedSplit;
        (double Wages, double Transfers, float Split) before = (s.Managed.WageBudget, s.Managed.TransferBudget, s.Managed.BudgetSplit);
        (double, double, float) Budgets() => (s.Managed.WageBudget, s.Managed.TransferBudget, s.Managed.BudgetSplit);

        // The finance screen goes first and supplies the expected results. Opening it may itself
        // share the budgets out, so they are noted after the opening and again after the move, and
        // the bid view is compared with both.
        h.UI.ChangeScreen(Constants.FINANACE_SCREEN);
        Widget finance = h.Find("ClubFinancesScreen");
        Slider financeSlider = finance.Find(FinanceScreen.SliderPath)!.Get<Slider>()!;
        (double, double, float) opened = Budgets();
        float startedAt = financeSlider.Value;
        Assert.Equal(Helpers.GetValueText(s.Managed.WageBudget / 52, true), finance.GetText(FinanceScreen.BudgetsPath + "/" + FinanceScreen.WageBudgetTextPath));
        Assert.Equal(Helpers.GetValueText(s.Managed.TransferBudget, true), finance.GetText(FinanceScreen.BudgetsPath + "/" + FinanceScreen.TransferBudgetTextPath));
        financeSlider.Value = movedTo;
        (double, double, float) moved = Budgets();

        // The same club again, seen from a bid view.
        (s.Managed.WageBudget, s.Managed.TransferBudget, s.Managed.BudgetSplit) = before;
        // The stored split was put back along with the two budgets, so this view starts from the
        // state the finance screen started from.
        PlayerProfileContractScreen panel = Open(OtherClubsPlayer(26, 2), own: false);
        Widget options = loan ? panel.loanOptions! : panel.transferOptions!;
        Slider bidSlider = loan ? panel.loanSlider! : panel.transferSlider!;
        Assert.Equal(opened, Budgets());
        Assert.Equal(startedAt, bidSlider.Value);
        // The finance screen writes its amounts with GetValueText and the bid view with
        // GetLongValueText, so the texts can differ while the budgets agree.
        Assert.Equal(Helpers.GetLongValueText(s.Managed.WageBudget / 52, true), options.GetText("WageBudget/CurrentValue"));
        Assert.Equal(Helpers.GetLongValueText(s.Managed.TransferBudget, true), options.GetText("TransferBudget/CurrentValue"));
        bidSlider.Value = movedTo;
        Assert.Equal(moved, Budgets());
        Assert.Equal(financeSlider.Value, bidSlider.Value);
        Assert.Equal(Helpers.GetLongValueText(s.Managed.TransferBudget, true), options.GetText("TransferBudget/CurrentValue"));
    }

    [Fact]
    public void ARejectedBidTakesItsMessagesAwayAndOpensTheProfileAgain()
    {
        int own = UserSquad.Id(8), teammate = UserSquad.Id(9);
        BidFromCarrow(own, 1_000_000);
        // Two messages for the rejected player, with different amounts, and one for a teammate
        // show that removal goes by player and spares the others.
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, TestWorld.Carrow, own, 1_000_000f, false, "a");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, TestWorld.Carrow, own, 900_000f, false, "b");
        Messages.Add(Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED, TestWorld.Carrow, teammate, 500_000f, false, "c");
        // Counts bid messages by the player id in Params[1]; a message with fewer than two
        // parameters, or without an int in that place, is left out.
        int BidMessages(int player) => s.Managed.messages.Count(m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_BID_RECEIVED
            && m.Params is { Length: > 1 } p && p[1] is int id && id == player);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Respond);
        Widget view = panel.contractScreens[PlayerProfileContractScreen.ContractScreens.Respond];
        PressIn(view, "TransferOptions/RejectBtn");
        panel.rejectReasonsDropdown!.Value = 6;
        PressIn(view, "TransferOptions/RejectReasons/RejectBtn");
        Assert.Equal(0, BidMessages(own));
        Assert.Equal(1, BidMessages(teammate));
        // After the harness has moved on, the profile must be the one dialog left, the offer panel
        // having closed.
        h.Tick(0.6);
        Assert.Single(h.Dialogs);
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(own, h.Modals.playerProfileScreen!.ShownPlayer);
    }

    [Fact]
    public void ABidTooLowWaitsForACounterOfferAndStoresItInTheBaseCurrency()
    {
        int own = UserSquad.Id(8);
        TransferBid bid = BidFromCarrow(own, 1_000_000);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Respond);
        Widget view = panel.contractScreens[PlayerProfileContractScreen.ContractScreens.Respond];
        PressIn(view, "TransferOptions/RejectBtn");
        // Entry 2, the bid too low, needs an amount: the counter-offer box and the number pad
        // appear, and the reject button waits until a figure is typed.
        panel.rejectReasonsDropdown!.Value = 2;
        Assert.True(panel.counterOffer!.ActiveSelf);
        Assert.True(panel.numPad!.ActiveSelf);
        Button confirm = panel.rejectReasons!.Find("RejectBtn")!.Get<Button>()!;
        Assert.False(confirm.Interactable);
        foreach (string k in new[] { "Num2", "Num5", "Num0", "Num0", "Num0", "Num0", "Num0" }) Press(panel, k);
        Assert.True(confirm.Interactable);
        // The rate changes between typing and confirming, and the one in force at confirmation
        // counts: 2,500,000 / 1.1 is 2,272,727.27, and the range leaves about one unit on each
        // side for rounding.
        Game.CurrencyConversionRate = 1.1;
        PressIn(view, "TransferOptions/RejectReasons/RejectBtn");
        Assert.Equal(Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW, bid.processed);
        Assert.InRange(bid.suggestedAmount, 2_272_726, 2_272_728);

        // Cancel puts the two answers back.
        TransferBid second = BidFromCarrow(UserSquad.Id(9), 500_000);
        PlayerProfileContractScreen other = Open(UserSquad.Id(9), own: true);
        Widget view2 = other.contractScreens[PlayerProfileContractScreen.ContractScreens.Respond];
        PressIn(view2, "TransferOptions/RejectBtn");
        PressIn(view2, "TransferOptions/RejectReasons/Cancel");
        Assert.False(other.rejectReasons!.ActiveSelf);
        Assert.True(view2.Find("TransferOptions/AcceptBtn")!.ActiveSelf);
        // A processed value of 0 means no answer has been stored, so backing out leaves the bid
        // open.
        Assert.Equal(0, second.processed);
    }

    [Fact]
    public void TheAdjustButtonOpensTheBudgetDialogForTheDemandWhenNoWageIsTyped()
    {
        int own = UserSquad.Id(8);
        PlayerProfileContractScreen panel = Open(own, own: true);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Contract);
        Assert.Equal(0, panel.wageValue);
        int demand = panel.ShownDemand();
        panel.AdjustWagesBtn!.onClick.Invoke();
        h.Tick(0.6);
        Assert.Equal(Helpers.RoundMonetaryValue(demand), panel.wageValue);
        Assert.StartsWith("BudgetModal", h.TopDialog!.Name);
    }

    [Fact]
    public void ALoanBidOutsideTheWindowIsRefusedWithTheDefaultTermsKept()
    {
        int target = TestWorld.PlayerId(TestWorld.Elmstead, 7);
        PlayerProfileContractScreen panel = Open(target, own: false);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Loan);
        Assert.Equal((100_000, 3), (panel.GetMonthlyLoanFee(), panel.GetLoanDuration()));
        // The refusal depends on the world's date, so the test first makes sure that the window is
        // closed.
        Assert.True(Transfers.outsideTransferWindow(Club.GetAssociationID(UserSquad.Club)));
        panel.submitLoanBtn!.onClick.Invoke();
        Assert.False(Transfers.HasMadeLoanBid(UserSquad.Club, target));
        // The notice is looked for among the active texts of the drawn roots, not at a fixed path;
        // n says how many of the returned roots to take.
        Assert.Contains(Translation.GetText("loan-bid-outside-window-blocked"),
            SceneManager.RootsInDrawOrder(out int n).Take(n).SelectMany(r => r.GetAllInChildren<Text>(includeInactive: false)).Select(t => t.Value));
        Assert.True(panel.submitLoanBtn.Widget.ActiveSelf);
    }

    [Fact]
    public void APlacedBidFoldsTheEditingControlsAwayAndWithdrawingItBringsThemBack()
    {
        int target = TestWorld.PlayerId(TestWorld.Carrow, 8);
        PlayerProfileContractScreen panel = Open(target, own: false);
        panel.ChangeOfferType((int)PlayerProfileContractScreen.OfferTypes.Transfer);
        Widget options = panel.transferOptions!;
        // The slider's visibility is remembered because the view may open without it; withdrawing
        // has to restore that state and not simply show the slider.
        bool sliderShown = options.Find("Slider")!.ActiveSelf;
        panel.SetTransferAmount(Math.Ceiling(panel.minTransferOffer), false);
        panel.submitTransferBtn!.onClick.Invoke();
        Assert.NotNull(Transfers.GetTransferBid(UserSquad.Club, target));
        string[] editing = { "ConfirmBtn", "AutoAdjustBtn", "Slider", "TransferBudget", "WageBudget" };
        Assert.All(editing, p => Assert.False(options.Find(p)!.ActiveSelf, p + " still shown after the bid"));
        Assert.True(options.Find("WithdrawBtn")!.ActiveSelf);

        panel.withdrawTransferBtn!.onClick.Invoke();
        Assert.Null(Transfers.GetTransferBid(UserSquad.Club, target));
        Assert.All(editing.Where(p => p != "Slider"), p => Assert.True(options.Find(p)!.ActiveSelf, p + " not back after the withdrawal"));
        Assert.Equal(sliderShown, options.Find("Slider")!.ActiveSelf);
        Assert.False(options.Find("WithdrawBtn")!.ActiveSelf);
    }

    [Fact]
    public void TheLoanTermsAndSellOnSettersKeepTheirRanges()
    {
        PlayerProfileContractScreen panel = Open(TestWorld.PlayerId(TestWorld.Carrow, 8), own: false);
        // The fee is held to 0 to 10,000,000 and its fraction is cut off, not rounded: 1234.9
        // becomes 1234.
        panel.SetLoanFeeAmount(-5);
        Assert.Equal(0, panel.GetMonthlyLoanFee());
        panel.SetLoanFeeAmount(20_000_000);
        Assert.Equal(10_000_000, panel.GetMonthlyLoanFee());
        panel.SetLoanFeeAmount(1234.9);
        Assert.Equal(1234, panel.GetMonthlyLoanFee());

        var lengths = new Widget("Lengths").Add<Dropdown>();
        lengths.Options.AddRange(new[] { "3", "6" });
        // Index 1 is the option "6"; the duration must be that 6 and not the index.
        lengths.Value = 1;
        panel.ChangeLoanDuration(lengths);
        Assert.Equal(6, panel.GetLoanDuration());

        panel.SetSellOnPercentage(20);
        // 51 is refused and the earlier 20 stays, unlike the loan fee, which is moved to its
        // nearest limit.
        panel.SetSellOnPercentage(51);
        Assert.Equal(20, panel.transferBid.sellonpercentage);
    }
}
