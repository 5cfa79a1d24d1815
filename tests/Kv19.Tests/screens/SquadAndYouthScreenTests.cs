/*
 * Checks the squad screen's component and the youth screen's cards on bare widget trees, without
 * the UI harness. Each class has a MakeScreen that builds just the children its component needs,
 * so a component that starts using a new path needs it added there. The squad tests press buttons
 * or call the component, then read back its tab, view and player list. The youth test edits the
 * game's list of promoted players and refreshes, comparing the cards by name and order.
 */
namespace kv19.Tests.screens;

public sealed class SquadScreenTests : IDisposable
{
    /// <summary>
    /// The assertions compare English words such as "Reserves", so real texts are loaded for the
    /// length of each test.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly TestWorld w = TestWorld.Create();

    public void Dispose() => texts.Dispose();

    /// <summary>A squad screen root with the children the component writes to.</summary>
    private static Squad MakeScreen(int id)
    {
        var root = new Widget("squadScreen");
        // The names must match the paths the component uses letter for letter,
        // "PlayerStatslHeader" included.
        foreach (string path in new[] { "ContentViewToggle/text", "SquadButtons/FirstTeamButton/text", "SquadButtons/ReserveTeamButton/text",
                     "SquadButtons/LoanedOutButton/text", "SquadContainer/PlayerGeneralHeaders/Age", "SquadContainer/PlayerStatslHeader/Yellow" })
        {
            Widget at = root;
            // An existing child is reused, so the three button paths share one SquadButtons parent
            // and do not make three.
            foreach (string part in path.Split('/')) at = at.Find(part) ?? at.AddChild(part);
            at.Add<Text>();
        }
        root.Find("ContentViewToggle")!.Add<Button>();
        root.Find("SquadButtons/ReserveTeamButton")!.Add<Button>();
        // The root is registered under its screen id before the component is added; a test passes
        // the id that goes with the Init method it calls.
        UI.screens[id] = root;
        return root.Add<Squad>();
    }

    [Fact]
    public void TheOwnSquadIsSetUpAndDrawnForTheUsersClubOnTheFirstTeamTab()
    {
        // Comes before the Init call, which takes no club and uses the managed one.
        w.Manage(TestWorld.Ashford);
        Squad squad = MakeScreen(Constants.SQUAD_SCREEN);
        squad.InitManagedSquadScreen();

        Assert.True(squad.isOwnSquad);
        Assert.Equal(TestWorld.Ashford, squad.clubID);
        Assert.Equal("Yellow", squad.squadScreen!.GetText("SquadContainer/PlayerStatslHeader/Yellow"));
        Assert.Equal("Reserves", squad.squadScreen.GetText("SquadButtons/ReserveTeamButton/text"));
        Assert.Equal("Age", squad.squadScreen.GetText("SquadContainer/PlayerGeneralHeaders/Age"));
        Assert.Equal("General", squad.squadScreen.GetText("ContentViewToggle/text"));
        Assert.Equal(Squad.TabFirstTeam, squad.tab);
    }

    [Fact]
    public void ARedrawReturnsToTheFirstTeamButKeepsTheViewAndTabsFollowTheirButtons()
    {
        w.Manage(TestWorld.Ashford);
        Squad squad = MakeScreen(Constants.SQUAD_SCREEN);
        squad.InitManagedSquadScreen();

        squad.squadScreen!.Find("ContentViewToggle")!.Get<Button>()!.onClick.Invoke();
        Assert.Equal((1, "Stats"), (squad.sel, squad.squadScreen.GetText("ContentViewToggle/text")));
        squad.squadScreen.Find("SquadButtons/ReserveTeamButton")!.Get<Button>()!.onClick.Invoke();
        Assert.Equal(Squad.TabReserves, squad.tab);

        // At this point the tab is on reserves and the view is 1; drawing resets the first and
        // leaves the second.
        squad.DrawSquad(TestWorld.Ashford);
        Assert.Equal(Squad.TabFirstTeam, squad.tab);
        Assert.Equal((1, "Stats"), (squad.sel, squad.squadScreen.GetText("ContentViewToggle/text")));
    }

    [Fact]
    public void FourPressesOfTheToggleGoStatsContractGeneralStats()
    {
        Squad squad = MakeScreen(Constants.UNMANAGED_SQUAD_SCREEN);
        squad.InitUnmanagedSquadScreen();
        squad.DrawSquad(TestWorld.Carrow);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            squad.ToggleContentView();
            seen.Add(squad.sel);
        }
        // The counter wraps from 3 to 1, so pressing the toggle does not bring it to 0.
        Assert.Equal(new[] { 1, 2, 3, 1 }, seen);
        Assert.False(squad.isOwnSquad);
    }

    [Theory]
    [InlineData("FirstTeamButton", Squad.TabFirstTeam)]
    [InlineData("ReserveTeamButton", Squad.TabReserves)]
    [InlineData("LoanedOutButton", Squad.TabOnLoan)]
    [InlineData("SomethingElse", Squad.TabReserves)]
    [InlineData(null, Squad.TabReserves)]
    public void ATabIsSelectedByItsButtonsNameAndAnyOtherNameChangesNothing(string? name, int tab)
    {
        Squad squad = MakeScreen(Constants.SQUAD_SCREEN);
        // Starting on reserves lets the last two rows show that an unknown or null name leaves the
        // tab as it was.
        squad.tab = Squad.TabReserves;
        squad.setSquadTab(name);
        Assert.Equal(tab, squad.tab);
    }

    [Fact]
    public void TheTabsSplitTheSquadIntoFirstTeamReservesAndPlayersOutOnLoan()
    {
        ManagedClub user = w.Manage(TestWorld.Ashford);
        int reserve = TestWorld.PlayerId(TestWorld.Ashford, 12);
        int loaned = TestWorld.PlayerId(TestWorld.Ashford, 7);
        foreach (PlayerStatusInfo s in user.PlayerStatus.Values) s.firstTeam = true;
        user.PlayerStatus[reserve].firstTeam = false;
        // An amount of -1 makes the move a loan, and LoanEndDate sets how long it counts.
        Transfer loan = w.Move(loaned, TestWorld.Elmstead, new DateTime(2018, 8, 1), amount: -1);
        loan.LoanEndDate = new DateTime(2019, 5, 31);
        // Today must fall between the start and the end of the loan for the player to count as
        // out.
        w.SetToday(new DateTime(2018, 9, 1));

        Squad squad = MakeScreen(Constants.SQUAD_SCREEN);
        squad.InitManagedSquadScreen();
        Assert.Contains(loaned, squad.squadPlayers);
        // Eleven players keep the first-team mark and one of them is out on loan, so ten are
        // shown. The loaned player stays in squadPlayers and is left out only by the tab's filter.
        Assert.Equal(11 - 1, squad.ShownPlayers().Count);
        squad.setSquadTab("ReserveTeamButton");
        Assert.Equal(new[] { reserve }, squad.ShownPlayers());
        squad.setSquadTab("LoanedOutButton");
        Assert.Equal(new[] { loaned }, squad.ShownPlayers());
        Assert.Equal(new[] { loaned }, Squad.GetLoanedOutPlayers(TestWorld.Ashford));

        w.SetToday(new DateTime(2019, 6, 1));   // the loan has ended
        Assert.Empty(Squad.GetLoanedOutPlayers(TestWorld.Ashford));
    }
}

public sealed class YouthScreenTests
{
    private static (YouthScreen Screen, Widget Cards) MakeScreen()
    {
        var root = new Widget("youthScreen");
        Widget cards = root.AddChild("YouthContainer").AddChild("YouthResults").AddChild("ScrollView").AddChild("Cards");
        // The template is inactive from the start. A refresh must show active cards beside it and
        // leave it hidden, as the later checks on "501" and on the template confirm.
        cards.AddChild(YouthScreen.CardTemplate).SetActive(false);
        root.Find("YouthContainer/YouthResults")!.AddChild("None");
        return (root.Add<YouthScreen>(), cards);
    }

    /// <summary>
    /// A removed card can still be listed among the children, so destroyed ones are skipped by
    /// their flag and the template by its name.
    /// </summary>
    private static List<string> CardNames(Widget cards)
        => Enumerable.Range(0, cards.ChildCount).Select(cards.GetChild).Where(c => !c.IsDestroyed && c.Name != YouthScreen.CardTemplate).Select(c => c.Name).ToList();

    [Fact]
    public void ARefreshAddsNewArrivalsOnTopAndRemovesLeavers()
    {
        var w = TestWorld.Create();
        var (screen, cards) = MakeScreen();
        w.Game.g_PromotedYouthPlayers.AddRange(new[] { 501, 502 });
        screen.YouthScreenRefresh();
        // Each arrival goes to the top, so the list 501, 502 appears as 502, 501.
        Assert.Equal(new[] { "502", "501" }, CardNames(cards));
        Assert.True(cards.Find("501")!.ActiveSelf);
        Assert.False(screen.Widget.Find("YouthContainer/YouthResults/None")!.ActiveSelf);

        w.Game.g_PromotedYouthPlayers.Remove(501);
        w.Game.g_PromotedYouthPlayers.Add(503);
        screen.YouthScreenRefresh();
        // Player 502 keeps his card while 503 is put above it and 501 goes.
        Assert.Equal(new[] { "503", "502" }, CardNames(cards));

        w.Game.g_PromotedYouthPlayers.Clear();
        screen.YouthScreenRefresh();
        Assert.Empty(CardNames(cards));
        Assert.True(screen.Widget.Find("YouthContainer/YouthResults/None")!.ActiveSelf);
        Assert.False(cards.Find(YouthScreen.CardTemplate)!.ActiveSelf);
    }
}
