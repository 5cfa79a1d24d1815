/*
 * Pins down the rules Player applies when the user moves players between first team and reserves,
 * bids for them, releases them or shortlists them. A test builds a UserSquad, calls a static
 * Player method, then reads the result back from the player's status, the line-up, the budgets or
 * the collected toasts. Slot numbers start at 1 while line-up indexes start at 0, so slot n is put
 * at index n - 1. Tests that expect a dialog start a UiHarness before the squad and tick it before
 * looking for the dialog. Platform.Toasts and the list of transfer bids are static state that
 * outlives a single test.
 */
namespace kv19.Tests.model;

/// <summary>
/// The limits under test are 25 players at the top and 20 at the bottom for the user's club, while
/// another club's first team is worked out from its ratings.
/// </summary>
public class FirstTeamTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test, so this is read before the test body runs and
    /// Dispose can put it back afterwards.
    /// </summary>
    private readonly IToasts previousToasts = Platform.Toasts;

    public void Dispose() => Platform.Toasts = previousToasts;

    [Fact]
    public void AFullFirstTeamTakesNobodyMore()
    {
        // Slots 1 to 25 fill the first team, which leaves slot 26 as the one reserve.
        var s = new UserSquad(26, firstTeam: 25);
        Assert.False(s.Status(26).firstTeam);
        // False means there is no room left, and SetFirstTeam then returns false without touching
        // the status.
        Assert.False(Player.checkMaxFirstTeam(UserSquad.Club));
        Assert.False(Player.SetFirstTeam(UserSquad.Id(26), false));
        Assert.False(s.Status(26).firstTeam);
        Assert.Empty(s.Toasts.Notices); // a silent refusal

        // Dropping slot 1 takes the count from 25 to 24, so the very call that was refused above
        // now succeeds.
        s.Status(1).firstTeam = false;
        Assert.True(Player.SetFirstTeam(UserSquad.Id(26), false));
        Assert.True(s.Status(26).firstTeam);
        Assert.False(Player.SetFirstTeam(TestWorld.PlayerId(TestWorld.Carrow, 5), false)); // not the user's player
    }

    [Fact]
    public void TheFirstTeamKeepsAtLeastTwenty()
    {
        var s = new UserSquad(22, firstTeam: 20);
        // Taking one away from exactly 20 would leave 19, so the move is refused and slot 5 keeps
        // his flag.
        Assert.False(Player.SetReserveTeam(UserSquad.Id(5), false));
        Assert.True(s.Status(5).firstTeam);
        Assert.Equal("The first team needs at least 20 players.", Assert.Single(s.Toasts.Notices));
        Assert.False(Player.SetReserveTeam(TestWorld.PlayerId(TestWorld.Carrow, 5), false));
        Assert.Single(s.Toasts.Notices); // another club's player: no message
    }

    [Fact]
    public void AKeeperInTheLineUpStaysAndAnOutfieldSubstituteIsReplacedWithoutAMessage()
    {
        var s = new UserSquad(24);
        // Fills indexes 0 to 10 with the starters and 11 to 17 with the bench.
        for (int i = 0; i < 18; i++) s.LineUp[i] = UserSquad.Id(i + 1);
        // Slot 12 of the bench holds the keeper of slot 13's place: move the backup keeper there.
        int keeper = s.World.AddPlayer(UserSquad.Id(30), 1, 70, 72, new DateTime(1990, 1, 1));
        s.World.Sign(keeper, UserSquad.Club);
        // This keeper joins after the squad was built, so his status entry has to be set up by
        // hand and flagged as first team before a move to the reserves means anything.
        PlayerStatusInfo.Init(s.Managed.PlayerStatus, keeper, 30);
        s.Managed.PlayerStatus[keeper].firstTeam = true;
        s.LineUp[11] = keeper;

        // The refusal must come before any change: the result is false and his flag is still set.
        Assert.False(Player.MoveToReserveTeamNewPlayer(keeper, true));
        Assert.True(s.Managed.PlayerStatus[keeper].firstTeam);
        Assert.Equal("A goalkeeper in the line-up cannot be moved to the reserves.", Assert.Single(s.Toasts.Notices));

        // Slot 14 sits at index 13, on the bench, so his move needs a replacement there but not
        // among the starters.
        int sub = UserSquad.Id(14);
        Assert.Equal(sub, s.LineUp[13]);
        Assert.True(Player.MoveToReserveTeamNewPlayer(sub, true));
        Assert.False(s.Status(14).firstTeam);
        Assert.NotEqual(sub, s.LineUp[13]);
        // Whoever fills the gap has to come from the first team; a reserve in the line-up would
        // break that rule.
        Assert.True(s.Managed.PlayerStatus[s.LineUp[13]].firstTeam);
        // A changed bench place posts no line-up message, unlike the departing starter in
        // ADepartingStarterIsReplacedAndTheUserIsTold.
        Assert.DoesNotContain(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE);
        Assert.Equal("Player moved to the reserves.", s.Toasts.Notices[^1]);
    }

    [Fact]
    public void MovingAReserveDownAgainOnlySaysSo()
    {
        // With 22 of 24 in the first team, slot 24 is a reserve from the start, so the call
        // returns true and shows the notice while his status stays as it was.
        var s = new UserSquad(24, firstTeam: 22);
        Assert.False(s.Status(24).firstTeam);
        Assert.True(Player.MoveToReserveTeamNewPlayer(UserSquad.Id(24), false));
        Assert.Equal("Player moved to the reserves.", Assert.Single(s.Toasts.Notices));
        Assert.False(s.Status(24).firstTeam);
    }

    [Fact]
    public void ADepartingPlayerWithoutAReplacementKeepsHisPlace()
    {
        // Twelve players are eleven starters and a single spare, who is then made a reserve so
        // that no candidate remains.
        var s = new UserSquad(12);
        for (int i = 0; i < 11; i++) s.LineUp[i] = UserSquad.Id(i + 1);
        s.Status(12).firstTeam = false;
        // The others start already and the twelfth man is a reserve: nobody can replace the striker.
        Player.SwapDepartingPlayerFromLineup(UserSquad.Id(11), true);
        // Slot 11 is at index 10. With no replacement the place is left alone rather than emptied,
        // and no message is sent because nothing changed.
        Assert.Equal(UserSquad.Id(11), s.LineUp[10]);
        Assert.Empty(s.Managed.messages);
    }

    [Fact]
    public void ADepartingStarterIsReplacedAndTheUserIsTold()
    {
        var s = new UserSquad(24);
        for (int i = 0; i < 11; i++) s.LineUp[i] = UserSquad.Id(i + 1);
        Player.SwapDepartingPlayerFromLineup(UserSquad.Id(8), true);
        Assert.NotEqual(UserSquad.Id(8), s.LineUp[7]);
        // Ruling out 0 as well means that merely clearing index 7 would not pass: another player
        // has to stand there.
        Assert.NotEqual(0, s.LineUp[7]);
        Assert.Contains(s.Managed.messages, m => m.Type == Constants.CONST_MESSAGE_TYPE_TRANSFER_CAUSED_LINEUP_CHANGE);
    }

    [Fact]
    public void OtherClubsFirstTeamsAreTheirTwentyFiveBest()
    {
        var s = new UserSquad(12);
        var w = s.World;
        // Adds 18 players whose ratings climb by one per slot: slot 13 gets 60, slot 17 gets 64,
        // slot 18 gets 65 and slot 30 gets 77.
        for (int i = 13; i <= 30; i++)
            w.Sign(w.AddPlayer(TestWorld.PlayerId(TestWorld.Carrow, i), 256, (byte)(60 + i - 13), 80, new DateTime(1994, 5, 5)), TestWorld.Carrow);
        // 30 players: the five rated lowest (60..64) miss out.
        Assert.False(Player.GetFirstTeam(TestWorld.PlayerId(TestWorld.Carrow, 13)));
        Assert.False(Player.GetFirstTeam(TestWorld.PlayerId(TestWorld.Carrow, 17)));
        // Slots 17 and 18 are the two sides of the cut: with 30 players, 65 is the lowest of the
        // added ratings that still makes the best 25.
        Assert.True(Player.GetFirstTeam(TestWorld.PlayerId(TestWorld.Carrow, 18)));
        Assert.True(Player.GetFirstTeam(TestWorld.PlayerId(TestWorld.Carrow, 10)));
        // A free agent has no club to be ranked in, and counts as first team.
        Assert.True(Player.GetFirstTeam(TestWorld.FreeAgentA));
        Assert.Equal(25, Club.GetPlayers(TestWorld.Carrow).Count(Player.GetFirstTeam));
        // For the user's own club the stored flag decides, not the rating, so clearing it is
        // enough.
        s.Status(3).firstTeam = false;
        Assert.False(Player.GetFirstTeam(UserSquad.Id(3)));
    }
}

/// <summary>
/// Covers the same 25-player limit through the method behind the user's own action, which reports
/// by toast and can open a dialog, where SetFirstTeam refuses silently.
/// </summary>
public class FirstTeamDialogTests
{
    [Fact]
    public void AFullFirstTeamPointsTheUserToTheSquadDialog()
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(26, firstTeam: 25);
        Player.MoveToFirstTeamNewPlayer(UserSquad.Id(26));
        Assert.Equal("The first team can have at most 25 players. Move someone to the reserves first.", Assert.Single(s.Toasts.Notices));
        // The dialog is looked up after the harness has been ticked by 0.6, not straight after the
        // call.
        h.Tick(0.6);
        Assert.Equal("SquadModal(Clone)", h.TopDialog?.Name);
        Assert.False(s.Status(26).firstTeam);

        s.Status(2).firstTeam = false;
        // Gives the move a tactics screen to mark, so that the firstDraw flag can be checked after
        // it.
        h.UI.tacticsScreen = new TacticsScreen();
        Player.MoveToFirstTeamNewPlayer(UserSquad.Id(26));
        Assert.True(s.Status(26).firstTeam);
        Assert.True(h.UI.tacticsScreen.firstDraw);
        Assert.Equal("Player moved to the first team.", s.Toasts.Notices[^1]);
        Player.MoveToFirstTeamNewPlayer(UserSquad.Id(26)); // already there: only the notice
        // The three notices are the refusal, the successful move and the repeated call, which
        // confirms again without failing.
        Assert.Equal(3, s.Toasts.Notices.Count);
    }
}

/// <summary>
/// Bids are kept in the Transfers singleton, so they are cleared after a test; otherwise a bid left
/// on the same target would change the answer in the next one.
/// </summary>
public class BidPermissionTests : IDisposable
{
    private readonly IToasts previousToasts = Platform.Toasts;

    public void Dispose()
    {
        Platform.Toasts = previousToasts;
        Transfers.GetInstance().transferBids.Clear();
    }

    [Fact]
    public void EveryReasonAgainstIsItsOwnToast()
    {
        var s = new UserSquad(22);
        int target = TestWorld.PlayerId(TestWorld.Carrow, 10);
        // Shows that the target can be bid for at first, so the refusals below come from what the
        // test adds.
        Assert.True(Player.PlayerBidAllowed(target, false));
        Assert.Empty(s.Toasts.Notices);

        // Sets up two obstacles at once, a move 100 days ago and a bid from Brookvale, to show
        // that the check goes on after the first reason and reports both in this order.
        s.World.Record(target).LastTransferDate = s.World.Game.CurrentDate.AddDays(-100);
        Transfers.GetInstance().transferBids.Add(new TransferBid { clubidfrom = TestWorld.Brookvale, clubidto = TestWorld.Carrow, playerid = target, processed = 3 });
        Assert.False(Player.PlayerBidAllowed(target, false));
        Assert.Equal(new[]
        {
            "You cannot bid for this player: he moved clubs too recently.",
            "You cannot bid for this player: he is in talks with another club.",
        }, s.Toasts.Notices);

        s.Toasts.Clear();
        // Passing true drops the recent move as a reason, but the talks with another club still
        // block the bid.
        Assert.False(Player.PlayerBidAllowed(target, true));
        Assert.Equal(new[] { "You cannot bid for this player: he is in talks with another club." }, s.Toasts.Notices);
    }

    [Fact]
    public void AnOpenBidOfTheUserBlocksUnlessItWasAnsweredWithACounterOffer()
    {
        var s = new UserSquad(22);
        int target = TestWorld.PlayerId(TestWorld.Carrow, 10);
        var bid = new TransferBid { clubidfrom = UserSquad.Club, clubidto = TestWorld.Carrow, playerid = target, processed = 0 };
        Transfers.GetInstance().transferBids.Add(bid);
        Assert.False(Player.PlayerBidAllowed(target, false));
        Assert.Equal("You cannot bid for this player: your bid is already being considered.", Assert.Single(s.Toasts.Notices));
        // The list holds this same bid object, so changing its state here is what the second check
        // sees.
        bid.processed = Constants.CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW;
        Assert.True(Player.PlayerBidAllowed(target, false));
    }

    [Fact]
    public void NoClubNoBid()
    {
        var s = new UserSquad(22);
        // Club 0 stands for having no club, and that alone is enough to refuse the bid.
        s.Managed.ClubID = 0;
        Assert.False(Player.PlayerBidAllowed(TestWorld.PlayerId(TestWorld.Carrow, 10), false));
        Assert.Equal("You cannot bid for this player: you are currently without a club.", Assert.Single(s.Toasts.Notices));
    }
}

public class ReleaseTests
{
    private const string Confirm = "/OverlayCanvas/ModalPanel(Clone)/ConfirmModal(Clone)";

    [Fact]
    public void CompensationIsHalfAWageForEveryWeekStartedAndNothingOnceExpired()
    {
        var s = new UserSquad(22);
        int id = UserSquad.Id(7);
        // Ten days are one full week and three days of a second, and a week that has started
        // counts whole.
        Player.CreateNewContract(id, 3000, s.World.Game.CurrentDate.AddDays(10));
        Assert.Equal(3000, Player.GetReleaseCompensationAmount(id)); // 2 weeks × 3000 × 0.5
        // The contract now ended three days ago; the result is 0 and not a negative amount.
        Player.CreateNewContract(id, 3000, s.World.Game.CurrentDate.AddDays(-3));
        Assert.Equal(0, Player.GetReleaseCompensationAmount(id));
    }

    /// <summary>
    /// The size is counted before the release: 23 players may drop to 22, but 22 may not drop to
    /// 21. Slot 1 is the keeper, who is blocked even when the size would allow it.
    /// </summary>
    [Theory]
    [InlineData(22, 7, false)]   // 22 players: blocked
    [InlineData(23, 7, true)]
    [InlineData(23, 1, false)]   // a keeper with only one keeper in the squad
    public void TheChairmanBlocksReleasesThatLeaveTheSquadShort(int size, int slot, bool offered)
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(size);
        Player.ReleasePlayer(UserSquad.Id(slot));
        h.Tick(0.6);
        Assert.Equal(offered, h.IsActive(Confirm));
        if (!offered) Assert.Equal("The chairman will not allow this player to be released.", Assert.Single(s.Toasts.Notices));
    }

    [Fact]
    public void AKeeperCanGoWhenThreeAreLeft()
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(23);
        // Position 1 is a goalkeeper. With slot 1 this makes three in the squad before the
        // release, so two stay behind when he goes.
        foreach (int slot in new[] { 14, 15 }) s.World.Record(UserSquad.Id(slot)).Position = 1;
        Player.ReleasePlayer(UserSquad.Id(1));
        h.Tick(0.6);
        Assert.Equal("Release player", h.Text(Confirm + "/TopPanel"));
    }

    [Fact]
    public void TheConfirmationShowsTheCompensationInRedWhenTheBudgetFallsShort()
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(24);
        int id = UserSquad.Id(20);
        // Seventy days are ten weeks, and half of 2000 for ten weeks is 10000, twice the budget
        // set below.
        Player.CreateNewContract(id, 2000, s.World.Game.CurrentDate.AddDays(70));
        s.Managed.TransferBudget = 5000; // compensation 10 weeks × 1000 = 10000
        Player.ReleasePlayer(id);
        h.Tick(0.6);
        string text = h.Text(Confirm + "/BottomPanel/ModalText")!;
        Assert.StartsWith("Do you want to release " + Player.GetSurname(id) + "?\n\n", text);
        Assert.Contains("<color=red><b>" + Helpers.GetLongValueText(10000, true) + "</b></color>", text);

        // The dialog is offered despite the shortfall; the refusal comes on confirming, and the
        // player stays at the club.
        h.Click(Confirm + "/BottomPanel/ConfirmBtn");
        Assert.Equal("There is not enough money in the transfer budget.", s.Toasts.Notices[^1]);
        Assert.Equal(UserSquad.Club, Player.GetClubID(id));
    }

    [Fact]
    public void AYouthPlayerGoesForNothing()
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(24);
        int id = UserSquad.Id(21);
        // Being on this list is what waives the compensation: the contract below would otherwise
        // cost 10000.
        s.World.Game.g_PromotedYouthPlayers.Add(id);
        Player.CreateNewContract(id, 2000, s.World.Game.CurrentDate.AddDays(70));
        // With nothing in the budget, any charge at all would show in red or stop the release.
        s.Managed.TransferBudget = 0;
        s.Managed.Balance = 100000;
        s.Managed.BalanceSheet.Add(new BalanceSheet());
        Player.ReleasePlayer(id);
        h.Tick(0.6);
        Assert.DoesNotContain("<color", h.Text(Confirm + "/BottomPanel/ModalText")!);
        h.Click(Confirm + "/BottomPanel/ConfirmBtn", changesWorld: true);
        Assert.Equal(0, Player.GetClubID(id));
        Assert.Equal(100000, s.Managed.Balance);
        // Leaving the club also takes him off the promoted list.
        Assert.DoesNotContain(id, s.World.Game.g_PromotedYouthPlayers);
    }

    [Fact]
    public void AConfirmedReleaseChargesTheCompensation()
    {
        var s = new UserSquad(24);
        int id = UserSquad.Id(22);
        Player.CreateNewContract(id, 2000, s.World.Game.CurrentDate.AddDays(70));
        s.Managed.TransferBudget = 50000;
        s.Managed.Balance = 80000;
        s.Managed.WageBudget = 1e9;
        // The compensation is booked on a balance sheet, so one has to exist before the release;
        // it is read back below as entry 0.
        s.Managed.BalanceSheet.Add(new BalanceSheet());
        Player.ReleasePlayerConfirmed(id);

        Assert.Equal(0, Player.GetClubID(id));
        Assert.Equal(10000, s.Managed.BalanceSheet[0].TransfersOut);
        // The 10000 comes off both sums: 50000 becomes 40000 in the transfer budget and 80000
        // becomes 70000 in the balance.
        Assert.Equal(40000, s.Managed.TransferBudget);
        Assert.Equal(70000, s.Managed.Balance);
        Assert.Equal(Player.GetSurname(id) + " leaves Ashford Town", s.Toasts.Notices[^1]);
    }

    [Fact]
    public void AConfirmedReleaseShowsTheNewCashInTheCurrencyBar()
    {
        using var h = UiHarness.Start();
        var s = new UserSquad(24);
        int id = UserSquad.Id(22);
        Player.CreateNewContract(id, 20_000, s.World.Game.CurrentDate.AddDays(70));
        s.Managed.TransferBudget = 5_000_000;
        s.Managed.Balance = 8_000_000;
        s.Managed.WageBudget = 3_000_000;
        s.Managed.BalanceSheet.Add(new BalanceSheet());
        // The bar is created and filled before the release, so that the text kept in before shows
        // the old cash.
        h.UI.CreateOverlayElement((int)Constants.OverlayElement.BOTTOM_BAR);
        h.UI.updateBottomBar();
        Widget bar = h.UI.bottomBar!;
        string before = bar.GetText("CurrencyBar/ClubCash/TeamMoney")!;

        Player.ReleasePlayerConfirmed(id);
        // Worked out after the release, with the lower wage bill and transfer budget already in
        // place. The bar shows both budgets less 52 weeks of wages, not the balance.
        double cash = s.Managed.WageBudget + s.Managed.TransferBudget - 52 * Club.GetWages(UserSquad.Club);
        Assert.Equal(Helpers.GetValueText(cash, true), bar.GetText("CurrencyBar/ClubCash/TeamMoney"));
        Assert.NotEqual(before, bar.GetText("CurrencyBar/ClubCash/TeamMoney"));
    }

    [Fact]
    public void AReleaseTheTransferRulesRefuseChargesNothing()
    {
        var s = new UserSquad(21); // the market keeps 22 at least
        int id = UserSquad.Id(20);
        s.Managed.TransferBudget = 50000;
        s.Managed.BalanceSheet.Add(new BalanceSheet());
        // Calls the confirmed step directly, past the dialog, to show that it makes its own check
        // and takes no money when the transfer is refused.
        Player.ReleasePlayerConfirmed(id);
        Assert.Equal(UserSquad.Club, Player.GetClubID(id));
        Assert.Equal(50000, s.Managed.TransferBudget);
        Assert.Equal("The chairman will not allow this player to be released.", s.Toasts.Notices[^1]);
    }
}

public class ShortlistTests
{
    [Fact]
    public void AddingTwiceKeepsTheFirstEntryAndNotesStartEmpty()
    {
        var s = new UserSquad(12);
        int target = TestWorld.PlayerId(TestWorld.Carrow, 9);
        Player.AddToShortList(target, false);
        var first = s.Managed.PlayerShortlist[target];
        Assert.Equal(s.World.Game.CurrentDate, first.date);
        Assert.Equal("", first.notes);
        // Moving the date on by three days means an entry made anew would differ, and Assert.Same
        // demands the very same object.
        s.World.SetToday(s.World.Game.CurrentDate.AddDays(3));
        Player.AddToShortList(target, false);
        Assert.Same(first, s.Managed.PlayerShortlist[target]);
        Assert.True(Player.IsOnShortList(target));
        Player.RemoveFromShortList(target, false);
        Assert.False(Player.IsOnShortList(target));
        Player.RemoveFromShortList(target, false); // not there: nothing happens
    }
}
