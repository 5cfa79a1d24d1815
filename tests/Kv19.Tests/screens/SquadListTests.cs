/*
 * Checks the squad table in the running UI over a club of 24: status tags, views, tabs, sorting,
 * the first-team limit and opening a profile. The constructor starts the harness on that club's
 * game and shows the squad screen. Tests then change the world or the players' marks and redraw
 * before reading the table, because the rows do not follow such changes by themselves. ShownRows
 * is the usual way to read it back, giving player ids from top to bottom.
 */
using kv19.Tests.model;

namespace kv19.Tests.screens;

/// <summary>The squad screens over the test world: the table's rows, views, tabs and heading sorts.</summary>
public sealed class SquadListTests : IDisposable
{
    /// <summary>
    /// Created as a field so that its game exists when the constructor hands it to the harness.
    /// </summary>
    private readonly UserSquad s = new(24);
    private readonly UiHarness h;

    public SquadListTests()
    {
        h = UiHarness.Start(game: s.World.Game);
        h.UI.HideGenericLoading();
        h.Show(Constants.SQUAD_SCREEN);
        h.Tick(0.3);
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// These are properties, so each use reads the screen's present list and panel and not ones
    /// kept from before a redraw.
    /// </summary>
    private Squad Screen => h.UI.squadScreen!;
    private SquadList List => Screen.squadList!;
    private Widget Panel => List.panel!;

    /// <summary>
    /// Keeps the children's order, which is the order on screen, so sort tests can compare it
    /// directly. Inactive rows and children without a PlayerRow are left out.
    /// </summary>
    private List<int> ShownRows() => Enumerable.Range(0, Panel.ChildCount).Select(Panel.GetChild)
        .Where(r => r.ActiveSelf && r.Get<PlayerRow>() != null).Select(r => r.Get<PlayerRow>()!.playerID).ToList();

    [Theory]
    [InlineData("injured", "INJ")]
    [InlineData("transfer-listed", "TL")]
    [InlineData("loan-listed", "LL")]
    [InlineData("nothing", "")]
    public void EachRowCarriesTheFirstStatusTagThatHolds(string status, string tag)
    {
        Game game = s.World.Game;
        int p = UserSquad.Id(8);
        // "nothing" matches no case, which leaves the player plain and his tag empty.
        switch (status)
        {
            case "injured":
                // The injury runs from yesterday to ten days ahead, so it covers today. Start, end
                // and type are separate tables, each needing an entry for the player.
                game.g_injuredPlayers.InjuryStart[p] = new ListDate { List = { game.CurrentDate.AddDays(-1) } };
                game.g_injuredPlayers.InjuryEnd[p] = new ListDate { List = { game.CurrentDate.AddDays(10) } };
                game.g_injuredPlayers.InjuryType[p] = new ListInt { List = { 1 } };
                Transfers.AddToTransferList(p);   // injured comes first
                break;
            case "transfer-listed": Transfers.AddToTransferList(p); break;
            case "loan-listed": Transfers.AddToLoanList(p); break;
        }
        // Shown again so that the rows are drawn with the new status.
        h.Show(Constants.SQUAD_SCREEN);
        Widget row = Panel.Find(SquadList.RowName(p))!;
        Widget badge = row.Find("PlayerContent/PlayerInfoBox/PlayerInfo")!;
        Assert.Equal(tag, badge.Get<Text>()!.Value);
        // The tag is a coloured badge with the letters on it; a row without one shows no badge at all.
        int index = Array.FindIndex(Player.InfoTags, t => Translation.GetText(t.Key) == tag);
        Color32 ground = badge.Get<Image>()!.Color;
        // With no tag there is no colour to look up, so a fully transparent ground is what proves
        // the badge is hidden.
        if (tag.Length == 0) Assert.Equal(0, ground.a);
        else Assert.Equal(TacticsScreen.ToColor32(Helpers.HexToColour(Player.InfoTags[index].Colour)), ground);
    }

    [Theory]
    [InlineData(SquadList.ViewGeneral)]
    [InlineData(SquadList.ViewStats)]
    [InlineData(SquadList.ViewAttributes)]
    [InlineData(SquadList.ViewContract)]
    public void EachViewShowsItsHeadingAndTheCellsItLists(int view)
    {
        h.Draw("a view", () => List.ShowPlayerInfo(view));
        Widget container = Screen.squadScreen!.Find("SquadContainer")!;
        // The container's first four children are the headings in view order, so child i belongs
        // to view i.
        for (int i = 0; i < 4; i++) Assert.Equal(i == view, container.GetChild(i).ActiveSelf);
        Widget row = Panel.Find(SquadList.RowName(UserSquad.Id(8)))!;
        Widget content = row.Find("PlayerContent")!;
        var shown = Enumerable.Range(0, content.ChildCount).Where(c => content.GetChild(c).ActiveSelf).ToArray();
        // The cells are compared by child index in rising order, so infoToDisplay must list its
        // indexes rising and match the row's layout.
        Assert.Equal(SquadList.infoToDisplay[view], shown);
        Assert.Equal(Player.GetName(UserSquad.Id(8)), row.GetText("PlayerContent/PlayerName"));
        if (view == SquadList.ViewGeneral)
            Assert.Equal(Flags.CountryFlag(CountryData.GetCode(PlayerData.GetCountryDataID(UserSquad.Id(8)))), content.Find("PlayerNation")!.Get<Image>()?.Sprite);
        // A dash stands in the average column when there is no average to show.
        if (view == SquadList.ViewStats) Assert.Equal("-", row.GetText("PlayerContent/PlayerAvg"));
        if (view == SquadList.ViewAttributes) Assert.Matches("^[0-9]+$", row.GetText("PlayerContent/Attack/Num")!);
        foreach (Text t in Screen.squadScreen.GetAllInChildren<Text>(includeInactive: false)) Assert.DoesNotContain("###", t.Value);
    }

    [Fact]
    public void TheToggleCyclesGeneralStatisticsContractAndARedrawKeepsTheView()
    {
        var labels = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            h.Click(Screen.squadScreen!.Path + "/ContentViewToggle");
            labels.Add(Screen.squadScreen.GetText("ContentViewToggle/text")!);
        }
        // Three presses make a full round and the fourth starts the next. The attributes view is
        // not part of it, though ShowPlayerInfo can still show it.
        Assert.Equal(new[] { "stats", "contract", "general", "stats" }.Select(Translation.GetText), labels);
        // Moves off the first-team tab so that the redraw has a tab to reset.
        h.Click(Screen.squadScreen!.Path + "/SquadButtons/ReserveTeamButton");
        h.Draw("a redraw", () => Screen.DrawSquad(UserSquad.Club));
        Assert.Equal(Squad.TabFirstTeam, Screen.tab);
        Assert.True(Screen.squadScreen.Find("SquadContainer/PlayerStatslHeader")!.ActiveSelf);
        Assert.Equal(Translation.GetText("stats"), Screen.squadScreen.GetText("ContentViewToggle/text"));
    }

    [Fact]
    public void TheTabsFilterByTheClubTodayAndTheFirstTeamMarks()
    {
        // Marks everyone first, so that player 20 is the only reserve.
        foreach (PlayerStatusInfo st in s.Managed.PlayerStatus.Values) st.firstTeam = true;
        s.Status(20).firstTeam = false;
        int loaned = UserSquad.Id(7);
        Transfer loan = s.World.Move(loaned, TestWorld.Elmstead, s.World.Game.CurrentDate.AddDays(-3), amount: -1);
        loan.LoanEndDate = s.World.Game.CurrentDate.AddMonths(6);
        h.Draw("a redraw", () => Screen.DrawSquad(UserSquad.Club));
        // Of 24 players one is a reserve and one is out on loan, which leaves 22.
        Assert.Equal(22, ShownRows().Count);
        Assert.DoesNotContain(loaned, ShownRows());
        h.Click(Screen.squadScreen!.Path + "/SquadButtons/ReserveTeamButton");
        Assert.Equal(new[] { UserSquad.Id(20) }, ShownRows());
        h.Click(Screen.squadScreen!.Path + "/SquadButtons/LoanedOutButton");
        Assert.Equal(new[] { loaned }, ShownRows());
        Assert.True(List.loanedOutTabSelected);
    }

    /// <summary>
    /// endsInDays is used only for its sign: a negative value puts the end three months ahead, and
    /// 0 puts it at this moment. A returnAmount of 0 records no return. In the second row the loan
    /// has three months left, yet the return made yesterday ends it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false)]   // the loan runs on
    [InlineData(-1, -2, true)]   // a recorded return ends it, whatever its end date
    [InlineData(0, 0, true)]     // a loan ending exactly now is over
    public void ALoanCountsUntilItsEndOrARecordedReturn(int endsInDays, int returnAmount, bool over)
    {
        int player = UserSquad.Id(9);
        DateTime now = s.World.Game.CurrentDate;
        Transfer loan = s.World.Move(player, TestWorld.Fenwick, now.AddDays(-10), amount: -1);
        loan.LoanEndDate = endsInDays < 0 ? now.AddMonths(3) : now;
        // The return is dated after the start of the loan, so it is the player's latest move.
        if (returnAmount != 0) s.World.Move(player, UserSquad.Club, now.AddDays(-1), amount: returnAmount);
        Assert.Equal(!over, SquadList.GetLoanedOutPlayers(UserSquad.Club).Contains(player));
    }

    [Fact]
    public void PositionDescendingPutsTheForwardsFirstAndTheBetterRatedFirstWithinAPosition()
    {
        h.Draw("a sort", () => List.SquadSortRowsByPosRating(false));
        List<int> rows = ShownRows();
        // Positions sort as plain numbers: 16384 leads when descending and 1 when ascending.
        Assert.Equal(16384, Player.GetPosition(rows[0], true));
        for (int i = 1; i < rows.Count; i++)
        {
            // Checking each neighbouring pair is enough to prove the whole order. Ratings are
            // compared only when the two positions are equal, so a lower-rated forward may still
            // stand above a better defender.
            int pa = Player.GetPosition(rows[i - 1], true), pb = Player.GetPosition(rows[i], true);
            Assert.True(pa >= pb, "positions out of order at " + i);
            if (pa == pb) Assert.True(Player.GetRating(rows[i - 1], s.World.Game.CurrentDate) >= Player.GetRating(rows[i], s.World.Game.CurrentDate));
        }
        h.Draw("a sort", () => List.SquadSortRowsByPosRating(true));
        Assert.Equal(1, Player.GetPosition(ShownRows()[0], true));
    }

    [Fact]
    public void AHeadingPressSortsDescendingFirstThenAscendingAndShowsTheArrow()
    {
        string heading = Screen.squadScreen!.Path + "/SquadContainer/PlayerGeneralHeaders/Age";
        h.Click(heading);
        // Only the ages are compared, in whole years, so players of the same age may stand in any
        // order.
        List<int> ages = ShownRows().Select(p => (int)Player.GetAge(p, s.World.Game.CurrentDate)).ToList();
        Assert.Equal(ages.OrderByDescending(a => a), ages);
        h.Click(heading);
        ages = ShownRows().Select(p => (int)Player.GetAge(p, s.World.Game.CurrentDate)).ToList();
        Assert.Equal(ages.OrderBy(a => a), ages);
        Assert.Equal("\u25B2", Screen.squadScreen.GetText("SquadContainer/PlayerGeneralHeaders/Age/Arrow"));
        // Only the heading in use carries an arrow; the others must be blank.
        Assert.Equal("", Screen.squadScreen.GetText("SquadContainer/PlayerGeneralHeaders/Rating/Arrow"));

        // "Info" sorts nothing.
        List<int> before = ShownRows();
        List.SortPlayerRows(new Widget("t").Add<Toggle>(), "Info");
        // A null heading name is ignored in the same way.
        List.SortPlayerRows(new Widget("t").Add<Toggle>(), null);
        Assert.Equal(before, ShownRows());
    }

    [Fact]
    public void RatingAscendingPutsHiddenRatingsFirstOnAnotherClubsSquad()
    {
        // Carrow's own players are unscouted; two of ours on loan there show their ratings.
        foreach (int slot in new[] { 5, 10 })
        {
            Transfer loan = s.World.Move(UserSquad.Id(slot), TestWorld.Carrow, s.World.Game.CurrentDate.AddDays(-2), amount: -1);
            loan.LoanEndDate = s.World.Game.CurrentDate.AddMonths(4);
        }
        // Another club's squad has its own screen and list, and the club to show is passed in the
        // options.
        h.Show(Constants.UNMANAGED_SQUAD_SCREEN, new SquadScreenStackOpts { clubID = TestWorld.Carrow });
        h.Tick(0.3);
        SquadList list = h.UI.unmanagedSquadScreen!.squadList!;
        var toggle = new Widget("Rating").Add<Toggle>();
        // On means ascending. It is set without notifying, so the sort runs only through the call
        // below.
        toggle.SetIsOnWithoutNotify(true);
        h.Draw("a sort", () => list.SortPlayerRows(toggle, "Rating"));
        Widget panel = list.panel!;
        var ratings = Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild).Where(r => r.ActiveSelf && r.Get<PlayerRow>() != null)
            .Select(r => r.GetText("PlayerContent/PlayerRating/Image/Num")!).ToList();
        Assert.True(ratings.Contains("??"), string.Join(",", ratings));
        // The index is 0 if a known rating leads and -1 if none is known; both fail the check that
        // follows. With the later check that no "??" comes after it, this proves the hidden
        // ratings form one block at the top and makes the rest fit for int.Parse.
        int firstKnown = ratings.FindIndex(r => r != "??");
        Assert.True(firstKnown > 0, string.Join(",", ratings));
        Assert.All(ratings.Skip(firstKnown), r => Assert.NotEqual("??", r));
        var known = ratings.Skip(firstKnown).Select(int.Parse).ToList();
        Assert.Equal(known.OrderBy(r => r), known);
    }

    [Fact]
    public void ThirtyPlayersMarkedFirstTeamShowOnlyTheFirstTwentyFiveThere()
    {
        // Slots 25 to 30 add six players to the 24, making thirty.
        for (int i = 25; i <= 30; i++)
        {
            int id = s.World.AddPlayer(UserSquad.Id(i), 256, 70, 72, new DateTime(1994, 5, 5));
            s.World.Sign(id, UserSquad.Club);
            // Gives the new player a status entry, without which the loop below could not mark
            // him.
            PlayerStatusInfo.Init(s.Managed.PlayerStatus, id, (byte)i);
        }
        foreach (PlayerStatusInfo st in s.Managed.PlayerStatus.Values) st.firstTeam = true;
        h.Draw("a redraw", () => Screen.DrawSquad(UserSquad.Club));
        Assert.Equal(25, ShownRows().Count);
        Assert.Equal(25, List.firstTeamPlayers.Count);
        // The 25 kept are the first in the club's own player order, not the best rated. Both sides
        // are sorted because only membership matters here.
        Assert.Equal(ClubPlayer.GetPlayers(UserSquad.Club).Take(25).OrderBy(p => p), List.firstTeamPlayers.Keys.OrderBy(p => p));
    }

    [Fact]
    public void ARowOpensItsPlayersProfile()
    {
        int player = UserSquad.Id(8);
        h.Click(Panel.Path + "/" + SquadList.RowName(player));
        // Gives the dialog time to open before the top one is read.
        h.Tick(0.6);
        // Only the start of the name is compared, so it may carry a suffix.
        Assert.StartsWith("PlayerProfileModal", h.TopDialog!.Name, StringComparison.Ordinal);
        Assert.Equal(player, h.Modals.playerProfileScreen!.ShownPlayer);
        Assert.True(PlayerProfileScreen.ownPlayer);
    }
}
