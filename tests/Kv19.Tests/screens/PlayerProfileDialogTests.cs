/*
 * Drives the player profile dialog through the UI harness over a small test world and checks what
 * its widgets show and which player and club its static fields hold. Most tests call Start for a
 * harness and a world managed from Ashford, then Open to show a player, and read the tab panels
 * through Panel. Others call the screen's static helpers directly with made-up values, or
 * instantiate a template without opening the dialog. The world has to be prepared before Open,
 * because the checks read what the dialog drew from it. Currency, toasts and translations are
 * shared by the process, so the constructor and Dispose set them up and put them back around each
 * test.
 */
using System.Numerics;

namespace kv19.Tests.screens;

/// <summary>The player profile dialog over the test world, the user at Ashford: opening, tabs, the panels and the comparison.</summary>
public sealed class PlayerProfileDialogTests : IDisposable
{
    private const string Dialog = "/OverlayCanvas/ModalPanel(Clone)/PlayerProfileModal(Clone)";
    /// <summary>
    /// Several checks compare with literal words such as "Not listed" or "Loan", so the texts have
    /// to be in place before a dialog is drawn. Dispose releases them last.
    /// </summary>
    private readonly RealTranslations texts = new();
    private readonly IToasts previousToasts = Platform.Toasts;
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the symbol as it was
    /// before the constructor sets the pound.
    /// </summary>
    private readonly string previousSymbol = Game.CurrencySymbol;
    private readonly double previousRate = Game.CurrencyConversionRate;

    // The fees below are pounds: start from them whatever currency an earlier test left behind.
    public PlayerProfileDialogTests()
    {
        Game.CurrencySymbol = "£";
        Game.CurrencyConversionRate = 1.0;
    }

    /// <summary>
    /// xUnit creates one instance per test and disposes it afterwards, also when the test fails, so
    /// the next test starts from the values saved here.
    /// </summary>
    public void Dispose()
    {
        Game.CurrencySymbol = previousSymbol;
        Game.CurrencyConversionRate = previousRate;
        Platform.Toasts = previousToasts;
        texts.Dispose();
    }

    /// <summary>
    /// Widget paths counted from the root of the profile dialog. Each group lists short names and
    /// the Select after it puts the panel's path in front, so "Foot/Text" becomes
    /// "BottomPanel/Container/ProfileContent/PlayerBio/Foot/Text". A widget that moves to another
    /// panel has to change group here. The first group is used as it stands.
    /// </summary>
    internal static readonly string[] TemplatePaths = new[]
    {
        PlayerProfileScreen.PlayerNamePath, PlayerProfileScreen.NavBarPath, PlayerProfileScreen.CardPath, "TopPanel/CloseBtn",
        PlayerProfileScreen.ActionsPath, PlayerProfileScreen.ScoutReportPath,
    }
        .Concat(new[] { "ProfileTab", "StatsTab", "AwardsTab", "CoachReportTab" }.Select(t => PlayerProfileScreen.NavBarPath + "/" + t + "/Text"))
        .Concat(new[] { "ProfileContent", "StatsContent", "AwardsContent", "ContractContent", "SquadContent", "ComparePlayer", "CoachReportContent" }
            .Select(p => "BottomPanel/Container/" + p))
        .Concat(new[]
        {
            "Nationality/Text", "Nationality/Flag", "Foot/Text", "Foot/bothfeet", "Foot/leftfoot", "Foot/rightfoot", "ContractBox/WageValue",
            "ContractLength/ContractValue", "AgeBox/Value", "AgeBox/Dob", "Weight/Value", "Height/Value", "Morale/Value", "Morale/Image", "Fitness/Value",
            "PlayerType/title", "Nationality/title", "Foot/title", "AgeBox/title", "Height/title", "Weight/title", "Fitness/title", "Morale/title",
            "ContractBox/wagestitle", "ContractLength/contracttitle", "FormBox/title", "FormBox/rating1", "FormBox/rating5",
        }.Select(p => "BottomPanel/Container/ProfileContent/PlayerBio/" + p))
        .Concat(new[]
        {
            "Position/Value", "Position/Pitch", "Position/Pitch/posHelper", "PlayerStatus/StatusPanel/Text", "PlayerStatus/Injury/Injury/numberofweeks",
            "PlayerStatus/Injury/Injury/returndate", "PlayerStatus/Injury/Injury/InjuryName", "PlayerStatus/Suspension/Suspension/numberofweeks",
            "PlayerStatus/Transferlisted/Transferlisted/text", "PlayerStatus/LoanPanel", "PlayerStatus/LoanPanel/LoanHeading/Text",
            "PlayerStatus/LoanPanel/LoanClub", "PlayerStatus/LoanPanel/Date", "PlayerStatus/LoanPanel/TeamImage",
            "PlayerScoutReport/TopPanel/Text", "PlayerScoutReport/ReportText", "PlayerScoutReport/InProgress/Duration",
            "PlayerScoutReport/InProgress/InstantScout/Text", "PlayerScoutReport/InProgress/InstantScout/CreditsText",
        }.Select(p => "BottomPanel/Container/ProfileContent/" + p))
        .Concat(new[]
        {
            "CurrentSeasonsStats/Assists/Value", "CurrentSeasonsStats/Goals/Value", "CurrentSeasonsStats/Apps/Value", "CurrentSeasonsStats/Cards/yellowVal",
            "CurrentSeasonsStats/Cards/redVal", "CurrentSeasonsStats/Cards/red", "CurrentSeasonsStats/AvgRating/Value", "CurrentSeasonsStats/MOTM/Value",
            "CurrentSeasonsStats/Goals/Panel/title", "CurrentSeasonsStats/Current Season Overview/Panel/title", "StatsContainer/PlayerGeneralHeaders/CS",
            "StatsContainer/ScrollView/PlayerStatsPanel/PlayerRow/PlayerContent/Club", "StatsContainer/ScrollView/PlayerStatsPanel/PlayerRow/PlayerContent/Fee",
            "StatsContainer/ScrollView/PlayerStatsPanel/PlayerRow/PlayerContent/AvP", "StatsContainer/ScrollView/PlayerStatsPanel/PlayerRow/PlayerContent/CS",
            "Moves/Title", "Moves/Text",
        }.Select(p => "BottomPanel/Container/StatsContent/" + p))
        .Concat(new[]
        {
            "Technical/AttributeGrid/Attributepanel/Text", "Technical/AttributeGrid/Attributepanel/Image/Text", "mental/attributegridmental/Panel/Image/Text",
            "physical/attributegridphysical/Panel/Image/Text", "Technical/Panel/title", "mental/Panel/title", "physical/Panel/title",
        }.Select(p => "BottomPanel/Container/AwardsContent/" + p))
        .Concat(new[]
        {
            "SquadContainer/PlayerGeneralHeaders/Pos", "SquadContainer/PlayerGeneralHeaders/Name", "SquadContainer/PlayerGeneralHeaders/Rating",
            "SquadContainer/ScrollView/SquadPanel/PlayerRow/PlayerContent/CompareBtn/Text", "SquadContainer/ScrollView/SquadPanel/PlayerRow/PlayerContent/PlayerName",
        }.Select(p => "BottomPanel/Container/SquadContent/" + p))
        .Concat(ComparePaths.Select(p => "BottomPanel/Container/ComparePlayer/" + p))
        .Concat(new[] { "TransferBid/TransferOptions/ConfirmBtn/Text", "NegotiateContract/TransferOptions/ConfirmBtn/Text", "TransferBid/LoanOptions/ConfirmBtn/Text" }
            .Select(p => "BottomPanel/Container/ContractContent/" + p))
        .ToArray();

    /// <summary>
    /// Paths below a comparison container: the two player blocks and five widgets for each of the
    /// eight stat rows, 2 + 8 * 5 = 42 in all. Being a computed property, it can be read by the
    /// static initialiser above whatever the order of the members.
    /// </summary>
    internal static IEnumerable<string> ComparePaths => new[] { "Player1", "Player2" }.Concat(Enumerable.Range(0, 8).SelectMany(k => new[]
    {
        "ComparisonContent/Stat" + k + "/StatName", "ComparisonContent/Stat" + k + "/P1StatVal", "ComparisonContent/Stat" + k + "/P2StatVal",
        "ComparisonContent/Stat" + k + "/StatBars/Player1", "ComparisonContent/Stat" + k + "/StatBars/Player2",
    }));

    /// <summary>
    /// Starts the harness first, then makes the world and takes charge of Ashford. The recording
    /// toasts go in last, so they replace whatever was set up to then. The caller owns the returned
    /// harness and has to dispose it.
    /// </summary>
    private static (UiHarness H, TestWorld W) Start()
    {
        var h = UiHarness.Start();
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        Platform.Toasts = new RecordingToasts();
        return (h, w);
    }

    /// <summary>
    /// Shows the profile and moves time on by 0.6 before reading the modal manager's current
    /// profile. IsType also fails on null, so callers get a screen they can use without a further
    /// check.
    /// </summary>
    private static PlayerProfileScreen Open(UiHarness h, int player)
    {
        h.Draw("the profile", () => h.UI.ShowPlayerPage(player));
        h.Tick(0.6);
        return Assert.IsType<PlayerProfileScreen>(h.Modals.playerProfileScreen);
    }

    /// <summary>
    /// The map is static, so it is shared by all profile dialogs and not tied to the one a test
    /// holds. Call this after Open.
    /// </summary>
    private static Widget Panel(PlayerProfileScreen.PlayerTabs tab) => PlayerProfileScreen.tabContent[tab];

    /// <summary>
    /// Fails when a visible text still contains "###", which the tests treat as the mark of a text
    /// that was not filled in. Inactive widgets are left out, so a tab has to be showing for its
    /// texts to be checked.
    /// </summary>
    private static void NoKeysShown(Widget root)
    {
        foreach (Text t in root.GetAllInChildren<Text>(includeInactive: false)) Assert.DoesNotContain("###", t.Value);
    }

    [Fact]
    public void AnOwnPlayersProfileOpensOnTheProfileTabWithHisFacts()
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
            PlayerProfileScreen profile = Open(h, player);
            // The test sets neither this flag nor the club: opening the profile has to work out
            // both from the player alone.
            Assert.True(PlayerProfileScreen.ownPlayer);
            Assert.Equal(TestWorld.Ashford, PlayerProfileScreen.clubID);
            Assert.Equal(Player.GetName(player, true), h.Text(Dialog + "/" + PlayerProfileScreen.PlayerNamePath));
            // The tab number and the panels' visibility are separate pieces of state, so both are
            // checked; a dialog could record one tab and show another.
            Assert.Equal((int)PlayerProfileScreen.PlayerTabs.Profile, profile.currentTab);
            Assert.True(Panel(PlayerProfileScreen.PlayerTabs.Profile).ActiveSelf);
            Assert.False(Panel(PlayerProfileScreen.PlayerTabs.Stats).ActiveSelf);
            Widget bio = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("PlayerBio")!;
            Assert.Equal(Player.GetAge(player).ToString(System.Globalization.CultureInfo.InvariantCulture), bio.GetText("AgeBox/Value"));
            Assert.Equal(PlayerData.GetHeight(player) + " cm", bio.GetText("Height/Value"));
            Assert.Equal("Not listed", Panel(PlayerProfileScreen.PlayerTabs.Profile).GetText("PlayerStatus/Transferlisted/Transferlisted/text"));
            // The name stands in two places, the dialog's heading and the player card, and each is
            // filled on its own.
            Assert.Equal(Player.GetName(player, true), h.Find(Dialog + "/" + PlayerProfileScreen.CardPath).GetText("PlayerName"));
            NoKeysShown(h.TopDialog!);
        }
    }

    [Theory]
    [InlineData("StatsTab", PlayerProfileScreen.PlayerTabs.Stats, false)]
    [InlineData("AwardsTab", PlayerProfileScreen.PlayerTabs.Awards, false)]
    [InlineData("ProfileTab", PlayerProfileScreen.PlayerTabs.Profile, true)]
    public void EachTabButtonShowsItsPanelAloneAndTheCardOnlyWithTheProfile(string button, PlayerProfileScreen.PlayerTabs tab, bool cardShown)
    {
        var (h, _) = Start();
        using (h)
        {
            PlayerProfileScreen profile = Open(h, TestWorld.PlayerId(TestWorld.Brookvale, 5));
            // Away from the profile first, so the profile tab's own press is seen to bring the card back.
            h.Click(Dialog + "/" + PlayerProfileScreen.NavBarPath + "/StatsTab");
            // In the StatsTab case this presses the same button a second time, and the tab has to
            // stay selected.
            h.Click(Dialog + "/" + PlayerProfileScreen.NavBarPath + "/" + button);
            Assert.Equal((int)tab, profile.currentTab);
            // Goes through the whole map, so a panel left on from the tab before fails here just
            // as a missing one does.
            foreach (var (t, panel) in PlayerProfileScreen.tabContent) Assert.Equal(t == tab, panel.ActiveSelf);
            Assert.Equal(cardShown, profile.playerCard!.ActiveSelf);
            TabsBlue bar = profile.playerProfileNavBar!.Get<TabsBlue>()!;
            // The bar marks the chosen tab by colouring the button's own image, so the expected
            // colour is read from the bar and not written out here.
            Assert.Equal(bar.tabSelectedColour, h.Find(Dialog + "/" + PlayerProfileScreen.NavBarPath + "/" + button).Get<Image>()!.Color);
            NoKeysShown(h.TopDialog!);
        }
    }

    /// <summary>
    /// Filling a tab has to reuse or replace the rows of the visit before. Two rounds are needed to
    /// see it: the first fills the lists, and only the second could add the same rows again.
    /// </summary>
    [Fact]
    public void SwitchingTabsBackAndForthNeverDoublesRows()
    {
        var (h, _) = Start();
        using (h)
        {
            PlayerProfileScreen profile = Open(h, TestWorld.PlayerId(TestWorld.Ashford, 6));
            for (int i = 0; i < 2; i++)
            {
                profile.SwitchTab(PlayerProfileScreen.PlayerTabs.Stats);
                profile.SwitchTab(PlayerProfileScreen.PlayerTabs.Awards);
            }
            Widget list = Panel(PlayerProfileScreen.PlayerTabs.Stats).Find("StatsContainer/ScrollView/PlayerStatsPanel")!;
            // The list keeps its template row next to the drawn ones, hence the 1. A player with 3
            // stat rows gives 4 children; rows added again on the second visit would give 7.
            Assert.Equal(Player.GetStats(TestWorld.PlayerId(TestWorld.Ashford, 6)).Count + 1, list.ChildCount);
            Widget grid = Panel(PlayerProfileScreen.PlayerTabs.Awards).Find("Technical/AttributeGrid")!;
            // The same count for the attribute grid: one row for each technical attribute of an
            // outfield player, plus the template.
            Assert.Equal(AttributesFunctions.GetTechnicalAttributesDisplayOrder(false).Length + 1, grid.ChildCount);
            // An unknown tab changes no panel.
            profile.SwitchTab((PlayerProfileScreen.PlayerTabs)9);
            // C# lets any number be cast to the enum, so the switch has to cope with a value it
            // has no panel for. Awards was the last tab chosen, so it is the one that must still
            // be showing.
            Assert.True(Panel(PlayerProfileScreen.PlayerTabs.Awards).ActiveSelf);
        }
    }

    [Fact]
    public void AFreeAgentHasNoClubNoContractRowsAndNoSeasonFigures()
    {
        var (h, _) = Start();
        using (h)
        {
            PlayerProfileScreen profile = Open(h, TestWorld.FreeAgentA);
            // Club id 0 stands for no club.
            Assert.Equal(0, PlayerProfileScreen.clubID);
            Assert.False(PlayerProfileScreen.ownPlayer);
            Widget bio = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("PlayerBio")!;
            // Wage and contract length are hidden altogether for him, not shown as zero or left
            // with their template texts.
            Assert.False(bio.Find("ContractBox")!.ActiveSelf);
            Assert.False(bio.Find("ContractLength")!.ActiveSelf);
            Assert.Equal(Translation.GetText("free-agent"), profile.playerCard!.GetText("TeamName"));
            profile.SwitchTab(PlayerProfileScreen.PlayerTabs.Stats);
            Widget stats = Panel(PlayerProfileScreen.PlayerTabs.Stats);
            // The goals box stays and says that the figure does not apply, while the red card's
            // number and picture are both switched off.
            Assert.Equal(Translation.GetText("not-applicable"), stats.GetText("CurrentSeasonsStats/Goals/Value"));
            Assert.False(stats.Find("CurrentSeasonsStats/Cards/redVal")!.ActiveSelf);
            Assert.False(stats.Find("CurrentSeasonsStats/Cards/red")!.ActiveSelf);
            // No season rows were drawn, so the template row is the one child left in the list.
            Assert.Equal(1, stats.Find("StatsContainer/ScrollView/PlayerStatsPanel")!.ChildCount);
        }
    }

    [Fact]
    public void APlayerOnLoanAtTheUsersClubNamesHisOwnerAndTheLoansEnd()
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Carrow, 8);
            // An amount of -1 makes the move a loan, the same mark that FeeText turns into "Loan".
            Transfer loan = w.Move(player, TestWorld.Ashford, w.Game.CurrentDate.AddDays(-5), amount: -1);
            loan.LoanEndDate = w.Game.CurrentDate.AddMonths(5);
            // The flag on the player's record is separate from the transfer, so a loan in the test
            // world needs both, and the end date as well.
            w.Record(player).OnLoan = true;
            // He belongs to Carrow, so the user's club gets a status entry for him before his
            // profile opens.
            PlayerStatusInfo.Init(w.Game.GetCurrentUserClub()!.PlayerStatus, player, 60);
            Open(h, player);
            Assert.True(PlayerProfileScreen.isOutOnLoan);
            // The loan club is where he plays now and the parent club is the one that owns him.
            // Swapping the two would name the user's own club as the owner in the block below.
            Assert.Equal(TestWorld.Ashford, PlayerProfileScreen.loanClubID);
            Assert.Equal(TestWorld.Carrow, PlayerProfileScreen.parentClubID);
            Widget block = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("PlayerStatus/LoanPanel")!;
            Assert.True(block.ActiveSelf);
            Assert.Equal(Club.GetName(TestWorld.Carrow), block.GetText("LoanClub"));
            Assert.Equal(Helpers.FormatShortDateForVersion(loan.LoanEndDate), block.GetText("Date"));
            Assert.Equal("Loan", Panel(PlayerProfileScreen.PlayerTabs.Profile).GetText("PlayerStatus/Transferlisted/Transferlisted/text"));
        }
    }

    // Scouting from the profile: its scout report shows the assignment running at once, not on the next opening.
    [Fact]
    public void ScoutingAPlayerShowsTheRunningAssignmentInHisScoutReport()
    {
        var (h, _) = Start();
        using (h)
        {
            // The scouting state has to exist before the profile is opened and its scout action
            // pressed.
            Scouting.Init();
            int player = TestWorld.PlayerId(TestWorld.Brookvale, 7);
            Open(h, player);
            // The widget is looked up once and read again after the click, so the open dialog has
            // to be redrawn in place.
            Widget report = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("PlayerScoutReport")!;
            // Before the click either the whole report block or just its progress part may be
            // hidden. Afterwards ActiveInHierarchy asks for more: the part and all its parents
            // have to be on.
            Assert.False(report.ActiveInHierarchy && report.Find("InProgress")!.ActiveSelf);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/ScoutPlayer", changesWorld: true);
            h.Tick(0.2);
            Assert.True(report.Find("InProgress")!.ActiveInHierarchy);
            // Only the start is compared, because the number of days left follows it; the test of
            // a finished report further down checks that ending.
            Assert.StartsWith(Translation.GetText("scout-report-in-progress"), report.GetText("InProgress/Duration"), StringComparison.Ordinal);
        }
    }

    // Listing a player from his profile shows in its transfer status at once, and taking him off again too.
    [Fact]
    public void ListingAPlayerFromHisProfileChangesItsTransferStatusAtOnce()
    {
        const string add = "AddToTransferList", remove = "RemoveFromTransferList";
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
            foreach (PlayerStatusInfo st in w.Game.GetCurrentUserClub()!.PlayerStatus.Values) st.transferDate = w.Game.CurrentDate.AddYears(-2);
            Open(h, player);
            const string Status = "PlayerStatus/Transferlisted/Transferlisted/text";
            // The wording before the click is kept and compared with later, so the test does not
            // depend on the texts themselves.
            string before = Panel(PlayerProfileScreen.PlayerTabs.Profile).GetText(Status)!;
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/" + add, changesWorld: true);
            h.Tick(0.2);
            string listed = Panel(PlayerProfileScreen.PlayerTabs.Profile).GetText(Status)!;
            // Without this check a status that never changed would pass the comparison at the end.
            Assert.NotEqual(before, listed);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/" + remove, changesWorld: true);
            h.Tick(0.2);
            Assert.Equal(before, Panel(PlayerProfileScreen.PlayerTabs.Profile).GetText(Status));
        }
    }

    // Taking a renewal offer back from the profile: its actions follow at once, the offer button back in place of the withdrawal.
    [Fact]
    public void WithdrawingARenewalOfferShowsTheOfferButtonAgainAtOnce()
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
            foreach (PlayerStatusInfo st in w.Game.GetCurrentUserClub()!.PlayerStatus.Values) st.transferDate = w.Game.CurrentDate.AddYears(-2);
            // A renewal offer is stored as a transfer bid whose two clubs are the same, here the
            // user's, with a special constant as its amount. It is added before the profile opens,
            // so the withdraw button is there from the start.
            Transfers.GetInstance().transferBids.Add(new TransferBid
            {
                clubidfrom = TestWorld.Ashford, clubidto = TestWorld.Ashford, playerid = player, date = w.Game.CurrentDate,
                amount = Constants.CONST_TRANSFER_NEW_CONTRACT_AMOUNT, processed = 1,
            });
            Open(h, player);
            // The same widget is read before and after the click, so a change seen here happened
            // in the dialog already open. Exactly the withdraw button and the offer button are
            // expected to trade places.
            Widget actions = h.Find(Dialog + "/" + PlayerProfileScreen.ActionsPath);
            Assert.True(actions.Find("WithdrawContract")!.ActiveSelf);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/WithdrawContract", changesWorld: true);
            h.Tick(0.2);
            Assert.False(actions.Find("WithdrawContract")!.ActiveSelf);
            Assert.True(actions.Find("OfferNewContract")!.ActiveSelf);
        }
    }

    // A recalled loan shows the profile again, its actions those of a player back at the club.
    [Fact]
    public void RecallingALoanedOutPlayerOpensHisProfileAgainWithTheOwnPlayersActions()
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 8);
            w.Game.StartDate = w.Game.CurrentDate.AddMonths(-2);   // a loan made in the career can be ended
            // The move is dated five days back, after the start date set above, so it counts as
            // one made in the career.
            Transfer loan = w.Move(player, TestWorld.Dunmore, w.Game.CurrentDate.AddDays(-5), amount: -1);
            loan.LoanEndDate = w.Game.CurrentDate.AddMonths(5);
            w.Record(player).OnLoan = true;
            Open(h, player);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/RecallFromLoan", changesWorld: true);
            h.Tick(0.6);
            // Should no dialog be left open, the null-conditional access makes this a plain failed
            // comparison instead of a null reference.
            Assert.Equal("PlayerProfileModal(Clone)", h.TopDialog?.Name);
            Assert.Equal(player, PlayerProfileScreen.playerID);
            // With the loan over, the recall action must be gone from the profile that is shown
            // now.
            Assert.False(h.Find(Dialog + "/" + PlayerProfileScreen.ActionsPath).Find("RecallFromLoan")!.ActiveSelf);
        }
    }

    [Fact]
    public void AProfileUncoveredByAnotherActsForItsOwnPlayerAgain()
    {
        var (h, _) = Start();
        using (h)
        {
            int first = TestWorld.PlayerId(TestWorld.Ashford, 4), second = TestWorld.PlayerId(TestWorld.Brookvale, 7);
            // Both dialogs stay open on a stack while the player's id and the ownership flag are
            // static, so the second opening overwrites what the first one had set.
            PlayerProfileScreen below = Open(h, first);
            PlayerProfileScreen above = Open(h, second);
            Assert.NotSame(below, above);
            Assert.Equal(second, PlayerProfileScreen.playerID);
            h.Draw("closing the top profile", () => h.Modals.CloseModal());
            h.Tick(0.2);
            // Closing the upper dialog has to bring the static fields back to the lower one's
            // player. If they kept the second player's id, the actions of the visible profile
            // would work on the wrong man.
            Assert.Equal(first, PlayerProfileScreen.playerID);
            Assert.True(PlayerProfileScreen.ownPlayer);
            Assert.Same(below, h.Modals.playerProfileScreen);
            // Both dialogs have the same path, so this lookup finds the lower one now that the
            // upper one has been closed.
            Assert.Equal(Player.GetName(first, true), h.Text(Dialog + "/" + PlayerProfileScreen.PlayerNamePath));
        }
    }

    [Fact]
    public void TheSmallPitchMarksThePlayersNaturalCellsAndInOrangeThoseHeCanPlayAlsoBeforeAnyTeamWasPicked()
    {
        var (h, w) = Start();
        using (h)
        {
            // The expectations below read the two position grids, so these have to be filled
            // first.
            FormationData.MakeGridPos();
            FormationPosData[] slots = FormationData.g_formations[PlayerProfileScreen.PositionsFormation];
            // The grids are indexed row first, while a slot's pos holds the column in 0 and the
            // row in 1, which is why the two indices are turned round.
            int Cell(int[,] grid, int i) => grid[slots[i].pos[1], slots[i].pos[0]];
            // A player with a natural slot in the shape, and one with none there (a winger) but some he can play.
            List<int> squad = Club.GetPlayers(TestWorld.Ashford).ToList();
            // Positions are bit masks: a slot is natural for a player when his mask and the grid
            // cell have at least one bit in common. First throws if nobody in the squad qualifies,
            // which ends the test at once.
            int natural = squad.First(p => Enumerable.Range(0, 11).Any(i => (Player.GetPosition(p) & Cell(FormationData.g_black_gridpos, i)) != 0));
            // FirstOrDefault gives 0 when the squad has no such player, and the loop below then
            // runs for the natural one alone.
            int wide = squad.FirstOrDefault(p => Enumerable.Range(0, 11).All(i => (Player.GetPosition(p) & Cell(FormationData.g_black_gridpos, i)) == 0));
            // Natural cells keep the colour the marker has in the template, so it is read from
            // there.
            Color32 template = Templates.Load("Modals/PlayerProfileModal")!.Find("BottomPanel/Container/ProfileContent/Position/Pitch/posHelper")!.Get<Image>()!.Color;
            foreach (int player in wide == 0 ? new[] { natural } : new[] { natural, wide })
            {
                // One entry for each slot he can fill, in slot order. When both grids match,
                // natural wins and the template colour is expected. ToList matters here: the grids
                // are cleared further down, and a query run after that would find nothing.
                var expected = Enumerable.Range(0, 11)
                    .Select(i => (Slot: i, Natural: (Player.GetPosition(player) & Cell(FormationData.g_black_gridpos, i)) != 0,
                        Other: (Player.GetPosition(player) & Cell(FormationData.g_orange_gridpos, i)) != 0))
                    .Where(e => e.Natural || e.Other)
                    .Select(e => ("Pos" + e.Slot, e.Natural ? template : PlayerProfileScreen.OutOfPositionColour)).ToList();
                // An empty expectation would be met by an empty pitch, and the test would prove
                // nothing.
                Assert.NotEmpty(expected);
                // The natural-cell grid as a fresh process has it: not made yet.
                Array.Clear(FormationData.g_black_gridpos);
                Array.Clear(FormationData.g_orange_gridpos);
                // The grids are static. The finally block fills them again even when a check
                // fails, for the next player in this loop and for later tests.
                try
                {
                    // Closes the dialog of the round before, so profiles do not pile up.
                    h.Modals.CloseAllModals();
                    Open(h, player);
                    Widget pitch = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("Position/Pitch")!;
                    // The ordinal comparison is case-sensitive, so the template marker "posHelper"
                    // is not counted. Markers that are switched off are left out too.
                    var markers = Enumerable.Range(0, pitch.ChildCount).Select(pitch.GetChild)
                        .Where(c => c.Name.StartsWith("Pos", StringComparison.Ordinal) && c.ActiveSelf).Select(c => (c.Name, c.Get<Image>()!.Color)).ToList();
                    // Compares names, colours and order in one go, so a missing, surplus or
                    // wrongly coloured marker fails.
                    Assert.Equal(expected, markers);
                    // The goal line is at the bottom, as on the tactics pitch: a slot further forward stands higher (our y grows downwards).
                    var placed = Enumerable.Range(0, pitch.ChildCount).Select(pitch.GetChild).Where(c => c.Name.StartsWith("Pos", StringComparison.Ordinal) && c.ActiveSelf)
                        .Select(c => (Row: slots[int.Parse(c.Name[3..])].pos[1], c.AnchoredPosition.Y)).ToList();
                    // Compares each pair of markers in both directions. Two slots in the same row
                    // are passed over, since neither row is greater. The slot number comes from
                    // the name: "Pos7" gives slot 7, whose pos[1] is the row.
                    foreach (var a in placed)
                        foreach (var b in placed)
                            if (a.Row > b.Row) Assert.True(a.Y < b.Y, $"row {a.Row} at {a.Y}, row {b.Row} at {b.Y}");
                }
                finally
                {
                    FormationData.MakeGridPos();
                }
            }
        }
    }

    /// <summary>
    /// Up to ten days the text counts days, and less than one day still reads as 1. Above that it
    /// counts weeks: 10.5 / 7 = 1.5 shows as 2 and 21 / 7 = 3 shows as 3. The word stays in the
    /// plural for 1 as well.
    /// </summary>
    [Theory]
    [InlineData(10.0, "10 days")]
    [InlineData(10.5, "2 weeks")]
    [InlineData(0.3, "1 days")]
    [InlineData(0.0, "1 days")]
    [InlineData(21.0, "3 weeks")]
    public void AnInjuryShowsDaysUpToTenThenWholeWeeks(double days, string shown) => Assert.Equal(shown, PlayerProfileScreen.InjuryTimeText(days));

    [Fact]
    public void TheTransferStatusShowsTheFirstThatHolds()
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 9);
            // No profile is opened here, so the static flag that opening would set is set by hand.
            PlayerProfileScreen.isOutOnLoan = true;
            Assert.Equal("loan", PlayerProfileScreen.TransferStatusKey(player));
            Transfers.AddToTransferList(player);
            // He is now both listed and flagged as on loan, and the listing comes first.
            Assert.Equal("transfer-listed", PlayerProfileScreen.TransferStatusKey(player));
            // The flag outlives the test, so it is set back for the tests that follow.
            PlayerProfileScreen.isOutOnLoan = false;
        }
    }

    /// <summary>
    /// Negative amounts are codes and not money: -1 and -2 read as a loan, -3 as youth and -4 as
    /// retired. A move on the season's first day counts, while one two days earlier, on 29 June,
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "Loan")]
    [InlineData(-2, 0, "Loan")]
    [InlineData(-3, 0, "Youth")]
    [InlineData(-4, 0, "Retired")]
    [InlineData(250000, 0, "£250k")]
    [InlineData(250000, -2, "")]
    public void AMoveThisSeasonGivesTheRowsFee(int amount, int daysFromStart, string fee)
    {
        var start = new DateTime(2018, 7, 1);
        // The move to the other club stands first and lies within the season, so a lookup that
        // ignored the club would return its fee of 99.
        var moves = new List<Transfer>
        {
            new() { ClubIDNew = TestWorld.Brookvale, Amount = 99, Date = start.AddDays(3) },
            new() { ClubIDNew = TestWorld.Ashford, Amount = amount, Date = start.AddDays(daysFromStart) },
        };
        Assert.Equal(fee, PlayerProfileScreen.FeeText(moves, TestWorld.Ashford, start));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    public void TheTransferHistoryFollowsTheSeasonTableWhateverItsRows(int rows)
    {
        // Needs neither harness nor world: the template is hung under a bare root and measured
        // after a layout pass.
        var root = new Widget("Root");
        Widget dialog = Widget.Instantiate(Templates.Load("Modals/PlayerProfileModal")!, root);
        Widget panel = dialog.Find("BottomPanel/Container/StatsContent")!;
        panel.SetActive(true);
        // This changes sizes, so it has to come before the layout pass; the rectangles read below
        // are the result of that pass.
        PlayerProfileScreen.FitStatsTable(panel, rows);
        Layout.Apply(root);
        RectF table = panel.Find("StatsContainer")!.Rect, moves = panel.Find("Moves")!.Rect, tab = panel.Rect;
        Widget list = panel.Find("StatsContainer/ScrollView")!;
        // There is one gap fewer than there are rows: a single row has none, and 20 rows have 19.
        float rowsHeight = rows * PlayerProfileScreen.StatsRowHeight + (rows - 1) * PlayerProfileScreen.StatsRowGap;
        // The constants are in the template's own units while the rectangles are laid-out ones.
        // Dividing the table's laid-out height by its nominal height gives the factor between
        // them.
        float scale = table.Height / panel.Find("StatsContainer")!.SizeDelta.Y;
        // The history stands a gap under the table, never over it, and stays inside the tab.
        Assert.InRange(moves.Y - table.YMax, 0f, (PlayerProfileScreen.MovesGap + 1f) * scale);
        // Leaves a slack of 6 template units at the lower edge of the tab.
        Assert.True(moves.YMax <= tab.YMax + 6f * scale, "the history " + moves + " runs out of the tab " + tab);
        // A short table holds its rows with no bare band under them; a long one fills its room and scrolls.
        if (list.Rect.Height >= rowsHeight * scale) Assert.True(list.Rect.Height - rowsHeight * scale <= 2 * PlayerProfileScreen.StatsRowGap * scale, "a bare band under " + rows + " rows");
        else Assert.True(rows > 4, rows + " rows cut short");
    }

    [Fact]
    public void TheTransferHistoryListsTheLatestMoveFirstWithItsClubsAndFeeOrSaysThereIsNone()
    {
        var (h, _) = Start();
        using (h)
        {
            // An empty list gives a sentence of its own, not an empty text.
            Assert.Equal(Translation.GetText("profile-no-transfers"), PlayerProfileScreen.MovesText(new List<Transfer>()));
            // The moves are given oldest first, so the expected order, 31 August, 20 August, 3
            // July, shows that the method turns them round.
            var moves = new List<Transfer>
            {
                new() { ClubIDOld = 0, ClubIDNew = TestWorld.Brookvale, Amount = 0, Date = new DateTime(2018, 7, 3) },
                new() { ClubIDOld = TestWorld.Brookvale, ClubIDNew = TestWorld.Ashford, Amount = 250000, Date = new DateTime(2018, 8, 20) },
                new() { ClubIDOld = TestWorld.Ashford, ClubIDNew = TestWorld.Carrow, Amount = -1, Date = new DateTime(2018, 8, 31) },
            };
            string[] lines = PlayerProfileScreen.MovesText(moves).Split('\n');
            // One line for each move, with no empty line after the last.
            Assert.Equal(3, lines.Length);
            Assert.StartsWith(Helpers.FormatShortDateForVersion(new DateTime(2018, 8, 31)), lines[0]);
            // Old club, arrow, new club, then three spaces and the fee wording; -1 reads as "Loan"
            // here too.
            Assert.EndsWith(Club.GetName(TestWorld.Ashford) + " \u2192 " + Club.GetName(TestWorld.Carrow) + "   Loan", lines[0]);
            Assert.EndsWith(Club.GetName(TestWorld.Brookvale) + " \u2192 " + Club.GetName(TestWorld.Ashford) + "   £250k", lines[1]);
            // A free move names no fee, and a player without a club came as a free agent.
            Assert.EndsWith(Translation.GetText("free-agent") + " \u2192 " + Club.GetName(TestWorld.Brookvale), lines[2]);
        }
    }

    [Fact]
    public void AttributeRowsShowHiddenValuesOnGreyAndSkipThoseThatDoNotApply()
    {
        // Display values are indexed by attribute id. The entries left at 0 stand for attributes
        // that do not apply, and -1 stands for a value that is hidden from the user.
        var attributes = new PlayerAttributes { attrsDisplay = new int[30], isKeeper = false };
        attributes.attrsDisplay[10] = 90;
        attributes.attrsDisplay[11] = -1;
        attributes.attrsDisplay[15] = 91;
        attributes.attrsDisplay[21] = 24;
        var entries = PlayerProfileScreen.AttributeEntries(AttributesFunctions.GetTechnicalAttributesDisplayOrder(false), attributes);
        // Only the four ids with a value other than 0 remain, in display order, and the hidden one
        // keeps its row.
        Assert.Equal(new[] { 10, 11, 15, 21 }, entries.Keys.ToArray());

        Widget grid = Widget.Instantiate(Templates.Load("Modals/PlayerProfileModal")!, null).Find("BottomPanel/Container/AwardsContent/Technical/AttributeGrid")!;
        var profile = new Widget("p").Add<PlayerProfileScreen>();
        // Draws the same entries twice, with child 0 as the template. Four entries and the
        // template make 5 children; rows added again would make 9.
        for (int i = 0; i < 2; i++) profile.drawAttributeRows(grid.GetChild(0), grid, entries);
        Assert.Equal(5, grid.ChildCount);
        (string Value, Color32 Colour) Row(int k) => (grid.GetChild(k).GetText("Image/Text")!, grid.GetChild(k).Find("Image")!.Get<Image>()!.Color);
        // Row 1 is the first drawn row, since child 0 is the template. 90 and 91 get different
        // colours, so a boundary between two colour bands lies between them.
        Assert.Equal(("90", new Color32(93, 255, 0, 255)), Row(1));
        // The hidden value is shown as question marks on grey, so neither the number nor its band
        // gives it away.
        Assert.Equal(("??", new Color32(66, 66, 66, 255)), Row(2));
        Assert.Equal(("91", new Color32(0, 255, 44, 255)), Row(3));
        Assert.Equal(("24", new Color32(255, 0, 0, 255)), Row(4));
        Assert.Equal(Attributes.attributeIdToFullName(10, false), grid.GetChild(1).GetText("Text"));
    }

    /// <summary>
    /// A fresh comparison container with no parent. The stat rows have the same paths here as in
    /// the profile's compare tab.
    /// </summary>
    private static Widget CompareContainer() => Widget.Instantiate(Templates.Load("Screens/PlayerCompareScreenMobile")!, null);

    /// <summary>
    /// Entry 0 of the groups has no row of its own: row k shows entry k + 1. Nine entries therefore
    /// fill rows 0 to 7, and a keeper's seven fill rows 0 to 5.
    /// </summary>
    private static PlayerAttributes Grouped(bool keeper, params int[] groups) => new() { groupedAttrs = groups, isKeeper = keeper };

    [Fact]
    public void TwoOutfieldPlayersFillEightRowsWithBarsSplitByTheirShares()
    {
        var (h, _) = Start();
        using (h)
        {
            Widget c = CompareContainer();
            // Row 0 compares the second entries, 60 and 40, which make shares of 60 / 100 and 40 /
            // 100 of the bar.
            PlayerCompareScreen.DrawStatRows(c, Grouped(false, 70, 60, 20, 50, 50, 30, 40, 55, 45), Grouped(false, 70, 40, 60, 50, 25, 30, 60, 45, 55));
            for (int k = 0; k < 8; k++) Assert.True(c.Find("ComparisonContent/Stat" + k)!.ActiveSelf);
            Widget bar = c.Find("ComparisonContent/Stat0/StatBars")!;
            // Read from the container before the comparison with the halves, so the test holds for
            // whatever width the template has.
            float width = bar.SizeDelta.X;
            // Each half gives up 5 units of its share; the last argument compares to three
            // decimals.
            Assert.Equal(0.6f * width - 5, bar.Find("Player1")!.SizeDelta.X, 3);
            Assert.Equal(0.4f * width - 5, bar.Find("Player2")!.SizeDelta.X, 3);
            Assert.Equal(("60", "40"), (c.GetText("ComparisonContent/Stat0/P1StatVal"), c.GetText("ComparisonContent/Stat0/P2StatVal")));
            // Row 7 shows the ninth entry, pace.
            Assert.Equal(Translation.GetText("attr-pace"), c.GetText("ComparisonContent/Stat7/StatName"));

            // A value of 0 leaves the halves as they were; the values are still written.
            Vector2 before = bar.Find("Player1")!.SizeDelta;
            // The same pair with the first player's 60 replaced by 0. His half must keep the width
            // from the call before, so this check relies on the same container being drawn again.
            PlayerCompareScreen.DrawStatRows(c, Grouped(false, 70, 0, 20, 50, 50, 30, 40, 55, 45), Grouped(false, 70, 40, 60, 50, 25, 30, 60, 45, 55));
            Assert.Equal(before, bar.Find("Player1")!.SizeDelta);
            Assert.Equal("0", c.GetText("ComparisonContent/Stat0/P1StatVal"));
        }
    }

    [Fact]
    public void HiddenGroupsAndKeepersHideRowsAndALaterComparisonShowsThemAgain()
    {
        var (h, _) = Start();
        using (h)
        {
            Widget c = CompareContainer();
            // Reads the eight rows afresh on each call, so it can be used after every redraw
            // below.
            bool[] Shown() => Enumerable.Range(0, 8).Select(k => c.Find("ComparisonContent/Stat" + k)!.ActiveSelf).ToArray();
            // The first player's entry 2 is hidden and so is the second player's entry 8, which
            // takes away rows 1 and 7. One hidden side is enough to drop the row.
            PlayerCompareScreen.DrawStatRows(c, Grouped(false, 70, 60, -1, 50, 50, 30, 40, 55, 45), Grouped(false, 70, 40, 60, 50, 25, 30, 60, 45, -1));
            Assert.Equal(new[] { true, false, true, true, true, true, true, false }, Shown());
            PlayerCompareScreen.DrawStatRows(c, Grouped(true, 70, 60, 50, 40, 30, 20, 10), Grouped(true, 60, 50, 40, 30, 20, 10, 5));
            // Seven entries each give six rows, and row 1, hidden by the call before, is back.
            Assert.Equal(new[] { true, true, true, true, true, true, false, false }, Shown());
            // Keepers have labels of their own, so a row's name depends on the kind of player as
            // well as on its number.
            Assert.Equal(Translation.GetText("attr-aerialAbility"), c.GetText("ComparisonContent/Stat5/StatName"));
            // A pair whose lists differ in length fills only what both have.
            PlayerCompareScreen.DrawStatRows(c, Grouped(false, 70, 60, 50, 50, 50, 30, 40, 55, 45), Grouped(true, 60, 50, 40, 30, 20, 10, 5));
            // Nine entries against seven: the shorter list sets the limit, so rows 6 and 7 are
            // off.
            Assert.Equal(new[] { true, true, true, true, true, true, false, false }, Shown());
            // The same container is used throughout, so drawing has to switch rows on as well as
            // off; otherwise rows 6 and 7 would stay hidden here.
            PlayerCompareScreen.DrawStatRows(c, Grouped(false, 70, 60, 50, 50, 50, 30, 40, 55, 45), Grouped(false, 70, 40, 60, 50, 25, 30, 60, 45, 55));
            Assert.All(Shown(), Assert.True);
        }
    }

    [Fact]
    public void TheCompareActionListsSquadmatesWhoShareAPositionAndARowComparesThem()
    {
        var (h, _) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 4);
            PlayerProfileScreen profile = Open(h, player);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/ComparePlayer");
            Assert.Equal((int)PlayerProfileScreen.PlayerTabs.SquadSelect, profile.currentTab);
            // Unlike the comparison itself, the list of squadmates leaves the player card in view.
            Assert.True(profile.playerCard!.ActiveSelf);
            Widget panel = Panel(PlayerProfileScreen.PlayerTabs.SquadSelect).Find(PlayerProfileScreen.SquadPanelPath)!;
            // Rows that are switched off are not offered to the user, so they are left out of the
            // checks.
            var shown = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.ActiveSelf).ToList();
            Assert.NotEmpty(shown);
            // One shared bit in the position masks is enough for a squadmate to be listed. The
            // player himself always shares his own bits, so he has to be excluded by id.
            int mask = Player.GetPosition(player);
            Assert.All(shown, r => Assert.True(r.Get<PlayerRow>()!.playerID != player && (r.Get<PlayerRow>()!.playerPosition & mask) != 0));
            Assert.Equal("Compare", shown[0].GetText("PlayerContent/CompareBtn/Text"));

            // The id is taken before the click, because the click switches to another tab.
            int other = shown[0].Get<PlayerRow>()!.playerID;
            // The Insert puts the squad panel's place in the dialog in front of its path, and the
            // row is addressed by its own widget name.
            h.Click(Dialog + "/" + PlayerProfileScreen.SquadPanelPath.Insert(0, "BottomPanel/Container/SquadContent/") + "/" + shown[0].Name + "/PlayerContent/CompareBtn");
            Assert.Equal((int)PlayerProfileScreen.PlayerTabs.ComparePlayer, profile.currentTab);
            Widget compare = Panel(PlayerProfileScreen.PlayerTabs.ComparePlayer);
            // The player of the profile goes on the left and the one picked from the list on the
            // right.
            Assert.Equal(Player.GetName(player, true), compare.GetText("Player1/PlayerName"));
            Assert.Equal(Player.GetName(other, true), compare.GetText("Player2/PlayerName"));
            Assert.False(profile.playerCard.ActiveSelf);
            NoKeysShown(h.TopDialog!);
        }
    }

    [Fact]
    public void TheCompareScreenDrawsThePairItIsShownWith()
    {
        var (h, _) = Start();
        using (h)
        {
            int a = TestWorld.PlayerId(TestWorld.Ashford, 5), b = TestWorld.PlayerId(TestWorld.Ashford, 6);
            // The pair travels as the screen's argument: the first id fills the Player1 side and
            // the second the Player2 side.
            h.Show(Constants.PLAYER_COMPARE_SCREEN, new List<int> { a, b });
            Widget screen = UI.screens[Constants.PLAYER_COMPARE_SCREEN];
            Assert.Equal(Player.GetName(a, true), screen.GetText("Player1/PlayerName"));
            Assert.Equal(Player.GetName(b, true), screen.GetText("Player2/PlayerName"));
            // Row 0 shows entry 1 of the grouped values, not entry 0, which has no row.
            Assert.Equal(Attributes.GetAttributesForDisplay(b).groupedAttrs![1].ToString(System.Globalization.CultureInfo.InvariantCulture),
                screen.GetText("ComparisonContent/Stat0/P2StatVal"));
        }
    }

    [Fact]
    public void AScoutedPlayerShowsTheDaysLeftThenTheVerdictAndTheFinishedReportOpensHisProfile()
    {
        var (h, w) = Start();
        using (h)
        {
            Scouting.Init();
            Scout scout = w.Game.g_Scouts.Values.First();
            int player = TestWorld.PlayerId(TestWorld.Carrow, 6);
            // The assignment is made on the scout directly, without the profile's button, and
            // before the profile opens, so the opening itself has to show it as running.
            scout.CreatePlayerScoutReport(player);
            Open(h, player);
            Widget block = h.TopDialog!.Find(PlayerProfileScreen.ScoutReportPath)!;
            Assert.True(block.ActiveSelf);
            Assert.True(block.Find("InProgress")!.ActiveSelf);
            Assert.False(block.Find("ReportText")!.ActiveSelf);
            // No day has passed since the assignment was made, so the days left equal its full
            // duration.
            int days = scout.GetAssignmentDuration(ScoutAssignmentTypes.Player);
            Assert.EndsWith(" - " + days + " days", block.GetText("InProgress/Duration"), StringComparison.Ordinal);
            Assert.Equal(Scouting.GetInstantReportCost().ToString(System.Globalization.CultureInfo.InvariantCulture), block.GetText("InProgress/InstantScout/CreditsText"));
            // Closes the profile before the assignment ends, so that the report further down has
            // to open a new one.
            h.Draw("closing", () => h.Modals.CloseAllModals());

            // One call is enough to finish the assignment, as the next check confirms: the player
            // now counts as scouted.
            scout.ProcessAssignment(false);
            Assert.True(w.Game.g_PlayersScouted.ContainsKey(player));
            h.Draw("the finished report", () => Scouting.ShowCompletedScoutReportModal(w.Game.g_ScoutingSearch[0].searchid));
            h.Tick(0.6);
            Assert.Equal(player, h.Modals.playerProfileScreen!.ShownPlayer);
            // The earlier block belonged to the closed dialog, so it is looked up again in the new
            // one.
            block = h.TopDialog!.Find(PlayerProfileScreen.ScoutReportPath)!;
            Assert.True(block.Find("ReportText")!.ActiveSelf);
            Assert.False(block.Find("InProgress")!.ActiveSelf);
            // The expected verdict is built from the stored report by the scout screen's own
            // method, so both places have to give the same wording.
            Assert.Equal(ScoutScreen.GetPlayerScoutResultString(Scouting.FindPlayerReportWithinScoutReports(player)!), block.GetText("ReportText"));
        }
    }

    /// <summary>
    /// The situations the boost test puts a player in. It is public because it is a parameter of a
    /// public test method.
    /// </summary>
    public enum Extras { OwnFit, OwnHappy, OwnTired, OwnInjured, OtherClubs, LoanedOut }

    /// <summary>
    /// The first list holds the boosts on show and the second those that can be pressed. At fitness
    /// 100 the fitness boost is disabled, and at morale 9 the morale boost is. The healing button
    /// appears only for the injured player. Another club's player and one loaned out get no boosts
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(Extras.OwnFit, "BoostMorale BoostFitness", "BoostMorale")]
    [InlineData(Extras.OwnHappy, "BoostMorale BoostFitness", "BoostFitness")]
    [InlineData(Extras.OwnTired, "BoostMorale BoostFitness", "BoostMorale BoostFitness")]
    [InlineData(Extras.OwnInjured, "HealPlayer BoostMorale BoostFitness", "HealPlayer BoostMorale BoostFitness")]
    [InlineData(Extras.OtherClubs, "", "")]
    [InlineData(Extras.LoanedOut, "", "")]
    public void TheBoostsShowOnlyForTheUsersOwnPlayersAndAreDisabledWhenTheyCannotHelp(Extras who, string shown, string usable)
    {
        var (h, w) = Start();
        using (h)
        {
            DateTime now = w.Game.CurrentDate;
            int player = who == Extras.OtherClubs ? TestWorld.PlayerId(TestWorld.Brookvale, 5) : TestWorld.PlayerId(TestWorld.Ashford, 5);
            // This is the Ashford player's status in each case. For the other club's player it
            // therefore changes someone who is not on show.
            PlayerStatusInfo status = w.Game.GetCurrentUserClub()!.PlayerStatus[TestWorld.PlayerId(TestWorld.Ashford, 5)];
            status.morale = who == Extras.OwnHappy ? (byte)9 : (byte)6;
            status.fitness = who == Extras.OwnFit ? (byte)100 : (byte)80;
            if (who == Extras.OwnInjured) w.Injure(player, now.AddDays(-1), 9);
            if (who == Extras.LoanedOut)
            {
                Transfer loan = w.Move(player, TestWorld.Dunmore, now.AddDays(-5), amount: -1);
                loan.LoanEndDate = now.AddMonths(5);
                w.Record(player).OnLoan = true;
            }
            Open(h, player);
            Widget boosts = Panel(PlayerProfileScreen.PlayerTabs.Profile).Find("PlayerBio/BoostPanel")!;
            // Gives the names in the panel's child order, so the lists in the test data have to
            // follow that order.
            string[] Names(Func<Widget, bool> keep) => Enumerable.Range(0, boosts.ChildCount).Select(boosts.GetChild).Where(keep).Select(b => b.Name).ToArray();
            // Without RemoveEmptyEntries an empty string would split into one empty name and would
            // not match an empty panel.
            Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries), Names(b => b.ActiveSelf));
            Assert.Equal(usable.Split(' ', StringSplitOptions.RemoveEmptyEntries), Names(b => b.ActiveSelf && b.Get<Button>()!.Interactable));
            if (who == Extras.OwnInjured) Assert.Equal("50 credits", boosts.GetText("HealPlayer/CreditsText"));
            Widget sign = Panel(PlayerProfileScreen.PlayerTabs.Contract).Find("SignPlayer")!;
            // The action map has to hold the very widget that stands in the contract panel, or
            // switching one would not show on the other.
            Assert.Same(sign, PlayerProfileScreen.bonusActions[PlayerProfileScreen.BonusActions.SignPlayer]);
            if (who == Extras.OtherClubs)
            {
                // The button for signing with credits is looked for once a bid has been started
                // from the profile.
                h.Modals.playerProfileScreen!.MakeTransferBid();
                Assert.True(sign.ActiveSelf);
                // The price is his shop value on the current date turned into credits, written
                // with thousands separators whatever the machine's culture.
                Assert.Equal(Player.GetCreditPlayerValue(Player.GetValueForShop(player, now)).ToString("#,###0", System.Globalization.CultureInfo.InvariantCulture) + " credits",
                    sign.GetText("CreditsText"));
            }
            else Assert.False(sign.ActiveSelf);
            NoKeysShown(h.TopDialog!);
        }
    }

    /// <summary>
    /// One number for each of five stars: 2 is full, 1 half and 0 empty. For 2.5 two stars are full
    /// and the half left over gives a 1; for 2.33 the 0.33 left over is too little. A rating of 6
    /// stops at five full stars.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2 2 1 0 0")]
    [InlineData(2.33f, "2 2 0 0 0")]
    [InlineData(0f, "0 0 0 0 0")]
    [InlineData(6f, "2 2 2 2 2")]
    [InlineData(4.5f, "2 2 2 2 1")]
    public void TheCoachingStarsAreFullUpToTheRatingAndHalfFromHalfAStarShort(float rating, string stars) =>
        Assert.Equal(stars, string.Join(" ", PlayerProfileScreen.StarStates(rating)));

    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void ARequestedCoachReportRunsThirtyDaysThenShowsTheReportAndItsSimilarPlayers(int age, bool potentialShown)
    {
        var (h, w) = Start();
        using (h)
        {
            int player = TestWorld.PlayerId(TestWorld.Ashford, 6);
            // Ten days past the birthday, so his age is exactly the one given and the test does
            // not sit on the day it changes.
            w.Record(player).DateOfBirth = w.Game.CurrentDate.AddYears(-age).AddDays(-10);
            PlayerProfileScreen profile = Open(h, player);
            Widget tab = profile.tabButtons[PlayerProfileScreen.PlayerTabs.CoachReport];
            // Without a report the tab's button is hidden; requesting one brings it up and
            // switches to it.
            Assert.False(tab.ActiveSelf);
            h.Click(Dialog + "/" + PlayerProfileScreen.ActionsPath + "/CoachReport", changesWorld: true);
            Assert.True(tab.ActiveSelf);
            Assert.Equal((int)PlayerProfileScreen.PlayerTabs.CoachReport, profile.currentTab);
            // With a report running, the action that asks for one is gone.
            Assert.False(profile.playerActions[PlayerProfileScreen.PlayerActions.GetCoachReport].ActiveSelf);
            Widget panel = Panel(PlayerProfileScreen.PlayerTabs.CoachReport);
            Assert.True(panel.Find("ReportInProgress")!.ActiveSelf);
            Assert.False(panel.Find("Report")!.ActiveSelf);
            Assert.Contains("30", panel.GetText("ReportInProgress/InProgressReport/text"), StringComparison.Ordinal);
            Assert.Equal("180", panel.GetText("ReportInProgress/InProgressReport/CompleteReportBtn/CreditsText"));
            NoKeysShown(h.TopDialog!);

            CoachReport report = w.Game.g_coachReports[player];
            // Setting the end to the current date is enough for the report to count as finished;
            // no day has to pass.
            report.dateend = w.Game.CurrentDate;
            int other = TestWorld.PlayerId(TestWorld.Ashford, 7);
            // The player's own id is put in twice to show that he is not offered as similar to
            // himself, which leaves one row out of three.
            report.similarPlayerIDs = new[] { other, player, player };
            report.CoachingFacilityRating = 2.5f;
            // The report was changed behind the dialog's back, so the test leaves the tab and
            // comes back to have the panel drawn again.
            h.Click(Dialog + "/" + PlayerProfileScreen.NavBarPath + "/ProfileTab");
            h.Click(Dialog + "/" + PlayerProfileScreen.NavBarPath + "/CoachReportTab");
            Assert.False(panel.Find("ReportInProgress")!.ActiveSelf);
            Widget block = panel.Find("Report")!;
            Assert.True(block.ActiveSelf);
            Assert.Equal(report.currentRating.ToString(System.Globalization.CultureInfo.InvariantCulture), block.GetText("CurrentOverall/OVRRATING/Num"));
            // The line runs between the two ages in the test data: the potential is shown at 24
            // and no longer at 25.
            Assert.Equal(potentialShown, block.Find("PotentialAbilityPanel")!.ActiveSelf);
            Assert.False(block.Find("PotentialOverall")!.ActiveSelf);
            string[] sprites = block.Find("CoachingRatingPanel/StarRatingContainer")!.GetAllInChildren<Image>(includeInactive: true)
                .Where(i => i.Widget.Name.StartsWith("Star", StringComparison.Ordinal)).Select(i => i.Sprite!).ToArray();
            // The sprites follow the star states for 2.5: full, full, half, empty, empty.
            Assert.Equal(new[] { profile.goldStarImg, profile.goldStarImg, profile.halfGoldStarImg, profile.noStarImg, profile.noStarImg }, sprites);
            Widget similar = panel.Find("SimilarPlayers")!;
            Assert.Equal(new[] { true, false, false }, new[] { 1, 2, 3 }.Select(i => similar.Find("Player" + i)!.ActiveSelf).ToArray());
            Assert.Equal(Player.GetName(other), similar.GetText("Player1/PlayerName"));
            NoKeysShown(h.TopDialog!);

            // A similar player's row is a link as well and opens the profile of that player.
            h.Click(Dialog + "/BottomPanel/Container/CoachReportContent/SimilarPlayers/Player1");
            h.Tick(0.6);
            Assert.Equal(other, h.Modals.playerProfileScreen!.ShownPlayer);
        }
    }
}
