/*
 * Opens the transfer and club transfers screens through a UI harness and compares their rows,
 * texts and column positions with values taken from the game's own helpers. List tests build a
 * world with ListWorld, add players with Named and sign them or leave them clubless; season tests
 * take a played game from Season and replace its transfer history through Move. The data must be
 * in place before the screen is shown, since the rows are drawn from it. Rows turns the drawn
 * panel back into player ids, and DesktopList shows the list views at a chosen window size to
 * check the extra columns.
 */
using System.Globalization;

namespace kv19.Tests.screens;

/// <summary>
/// The transfer and club transfers screens. The list views run on the small hand-made world (the user at
/// Ashford, the other clubs' players named on the spot); the season views on the small generated world
/// played into its first season.
/// </summary>
public class MarketScreenTests
{
    private const string Transfer = "/GameCanvas/transferScreen/Container/";

    private static UiHarness Harness(Game g)
    {
        var h = UiHarness.Start(game: g);
        h.UI.HideGenericLoading();
        return h;
    }

    /// <summary>
    /// Adds a player and puts his id into his surname, so 9001 becomes "Player9001" and names stay
    /// distinct. The record is fetched after AddPlayer, since the name is written into it, and the
    /// id is returned so that several players can be declared in one statement.
    /// </summary>
    private static int Named(TestWorld w, int id, byte rating, int position = 4, string surname = "Player")
    {
        w.AddPlayer(id, position, rating, rating, TestWorld.BornAged(26));
        PlayerData p = w.Game.g_PlayerData[id];
        p.Forename = "Test";
        p.Surname = surname + id.ToString(CultureInfo.InvariantCulture);
        return id;
    }

    /// <summary>
    /// Reads the player ids in drawn order from the row names: "Transfers9001" gives 9001. The
    /// panel's first two children are not player rows and are skipped, so a panel with three
    /// children yields one id. A row name without a number after the prefix makes the parse throw.
    /// </summary>
    private static List<int> Rows(UiHarness h)
    {
        Widget panel = h.Find(Transfer + "ScrollContainer/ScrollView/TransPanel");
        return Enumerable.Range(2, panel.ChildCount - 2).Select(i => int.Parse(panel.GetChild(i).Name["Transfers".Length..], CultureInfo.InvariantCulture)).ToList();
    }

    /// <summary>
    /// The user manages Ashford and the date is set to a known day, from which ages and values are
    /// reckoned.
    /// </summary>
    private static TestWorld ListWorld()
    {
        var w = TestWorld.Create();
        w.Manage(TestWorld.Ashford);
        w.SetToday(TestWorld.Start);
        return w;
    }

    [Fact]
    public void TheTransferListLeavesOutPlayersRatedNinetyNumberNamesTheUsersAndTheClubless()
    {
        TestWorld w = ListWorld();
        // Each player stands for one rule, with 89 and 90 on the two sides of the rating limit.
        // The id 9003 is only reserved here, because Named would put letters into that player's
        // name.
        int rated89 = Named(w, 9001, 89), rated90 = Named(w, 9002, 90), digits = 9003, ownPlayer = Named(w, 9004, 70), clubless = Named(w, 9005, 70);
        w.AddPlayer(digits, 4, 70, 70, TestWorld.BornAged(26));
        (w.Game.g_PlayerData[digits].Forename, w.Game.g_PlayerData[digits].Surname) = ("", "48213");
        foreach (int p in new[] { rated89, rated90, digits }) w.Sign(p, TestWorld.Brookvale);
        w.Sign(ownPlayer, TestWorld.Ashford);
        // The ratings must really come out as 89 and 90, or the limit would not be what is tested.
        Assert.Equal(89, Player.GetRating(rated89));
        Assert.Equal(90, Player.GetRating(rated90));
        var list = new ListInt();
        // Player 9001 is entered twice and must still give one row. The clubless player and the
        // user's own are put on Brookvale's list though neither belongs to Brookvale.
        list.List.AddRange(new[] { rated90, digits, rated89, ownPlayer, clubless, rated89 });
        w.Game.g_clubdata_transferlist[TestWorld.Brookvale] = list;

        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.TransferList);
        Assert.Equal(new[] { rated89 }, Rows(h));
        Assert.Equal(Translation.GetText("transfer-list"), h.Text(Transfer + "Title/text"));
        Assert.Equal(Club.GetName(TestWorld.Brookvale), h.Text(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers9001/ClubName"));
        // The nationality is the flag, as the squad shows it, not the country's code.
        Widget nation = h.Find(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers9001/PlayerNation");
        Assert.Equal(Flags.CountryFlag(CountryData.GetCode(PlayerData.GetCountryDataID(rated89))), nation.Get<Image>()!.Sprite);
        Assert.Null(nation.GetInChildren<Text>());
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.13)]
    public void AValueUnderAThousandShowsInWholeMoneyNotPence(double rate)
    {
        // The rate is static and shared with other tests, so it is put back in a finally block
        // even when an assertion fails.
        double before = Game.CurrencyConversionRate;
        Game.CurrencyConversionRate = rate;
        try
        {
            ListWithOneCheapPlayer();
        }
        finally
        {
            Game.CurrencyConversionRate = before;
        }
    }

    private static void ListWithOneCheapPlayer()
    {
        TestWorld w = ListWorld();
        int cheap = Named(w, 9011, 62);
        w.Sign(cheap, TestWorld.Brookvale);
        double value = Player.GetValue(cheap, false, w.Game.CurrentDate);
        // The fraction makes the rounding visible: a whole value would read the same at a rate of
        // 1 with or without it.
        Assert.True(value is > 1 and < 1_000 && value != Math.Floor(value), "the fixture's player is worth a fraction under a thousand: " + value);
        var list = new ListInt();
        list.List.Add(cheap);
        w.Game.g_clubdata_transferlist[TestWorld.Brookvale] = list;

        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.TransferList);
        string shown = h.Text(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers9011/PlayerValue")!;
        // The floor is taken after the conversion: a value of 500.9 at 1.13 is 566.017 and shows
        // 566, whereas flooring first would give 565.
        Assert.Equal(Game.CurrencySymbol + Math.Floor(value * Game.CurrencyConversionRate).ToString(CultureInfo.InvariantCulture), shown);
        Assert.Equal(shown, Helpers.GetPlayerValueText(cheap, w.Game.CurrentDate));
    }

    [Fact]
    public void ValueSortsDescendingThenAscendingAndTheDirectionIsSharedByEveryColumn()
    {
        TestWorld w = ListWorld();
        ManagedClub user = w.Game.ManagedClub![0];
        // Ids, ratings and surnames give three different orders, so a sort by the wrong column, or
        // no sort at all, shows up.
        int[] players = { Named(w, 9101, 60, surname: "B"), Named(w, 9102, 80, surname: "C"), Named(w, 9103, 70, surname: "A") };
        foreach (int p in players)
        {
            w.Sign(p, TestWorld.Carrow);
            user.PlayerShortlist[p] = new PlayerShortlist();
        }
        List<int> byValue = players.OrderBy(p => Player.GetValue(p, false, w.Game.CurrentDate)).ToList();
        // The cheapest and the dearest must differ in value, or the two directions could not be
        // told apart.
        Assert.True(Player.GetValue(byValue[0], false, w.Game.CurrentDate) < Player.GetValue(byValue[2], false, w.Game.CurrentDate));

        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.ShortList);
        // Before a heading is clicked the rows keep the order in which the players were
        // shortlisted.
        Assert.Equal(players, Rows(h));
        // Each click sorts and then flips one direction that the columns share, which is why the
        // order of these three clicks matters.
        h.Click(Transfer + "TransferListHeader/Value");
        Assert.Equal(byValue.AsEnumerable().Reverse(), Rows(h));
        h.Click(Transfer + "TransferListHeader/Value");
        Assert.Equal(byValue, Rows(h));
        // The next sort, of another column, is descending again.
        h.Click(Transfer + "TransferListHeader/PlayerName");
        Assert.Equal(players.OrderByDescending(p => Player.GetName(p), StringComparer.Ordinal), Rows(h));
    }

    /// <summary>
    /// Forty players at PLAYER_POS_ANY_DEF and forty at position 4 go in; fifteen of the first
    /// group and all forty of the second come out, which makes 55 rows. The ids tell the groups
    /// apart, the first lying below 9300.
    /// </summary>
    [Fact]
    public void TheFreeAgentListHoldsBackEachPurePositionGroupAtFifteen()
    {
        TestWorld w = ListWorld();
        var results = new List<int>();
        for (int i = 0; i < 40; i++) results.Add(Named(w, 9200 + i, 60, (int)Constants.PlayerPosition.PLAYER_POS_ANY_DEF));
        for (int i = 0; i < 40; i++) results.Add(Named(w, 9300 + i, 60, 4));
        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.ShortList);
        TransferScreen s = h.UI.transferScreen!;
        // The results are handed straight to the drawing method, so the cap is tested without the
        // search. The shortlist is shown first so that there is a screen to draw on.
        h.Draw("the free agents", () => s.drawSearchResults(results));
        List<int> rows = Rows(h);
        Assert.Equal(55, rows.Count);
        Assert.Equal(15, rows.Count(p => p < 9300));
    }

    [Fact]
    public void TheFreeAgentSearchFindsThePlayersWithoutAClubByValue()
    {
        TestWorld w = ListWorld();
        int low = Named(w, 9401, 55), high = Named(w, 9402, 75);
        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.FreeTransferList);
        h.Tick(0.2);
        List<int> rows = Rows(h);
        Assert.Contains(low, rows);
        Assert.Contains(high, rows);
        // The search orders by value and its closing sort, the first of the screen, is descending.
        List<float> values = rows.Select(p => Player.GetValue(p, false, w.Game.CurrentDate)).ToList();
        Assert.Equal(values.OrderByDescending(v => v), values);
        Assert.All(rows, p => Assert.Equal(0, Player.GetClubID(p)));
        Assert.Equal(Translation.GetText("free-agent"), h.Text(Transfer + "Title/text"));
    }

    [Fact]
    public void AFreeAgentsClubColumnNamesTheClubHeLastPlayedForUnderLastClub()
    {
        TestWorld w = ListWorld();
        // Three kinds of past: none at all, a recorded move that names Brookvale, and only an
        // entry in g_playerclub_int. They must read as None, Brookvale and Carrow.
        int never = Named(w, 9401, 70), released = Named(w, 9402, 71), started = Named(w, 9403, 72);
        Transfers.addTransferToHistory(w.Game, released, 0, TestWorld.Brookvale, Constants.CONST_TRANSFER_FREE_AGENT_AMOUNT, w.Game.CurrentDate);
        w.Game.g_playerclub_int[started] = TestWorld.Carrow;
        using var h = Harness(w.Game);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.FreeTransferList);
        h.Tick(0.2);
        // This local function hides the Club class inside the method, hence the kv19.Club
        // qualifier below.
        string Club(int p) => h.Text(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers" + p.ToString(CultureInfo.InvariantCulture) + "/ClubName")!;
        Assert.Equal((Translation.GetText("None"), kv19.Club.GetName(TestWorld.Brookvale), kv19.Club.GetName(TestWorld.Carrow)), (Club(never), Club(released), Club(started)));
        Assert.DoesNotContain(Rows(h), p => Club(p) == Translation.GetText("free-agent"));
        Assert.Equal(Translation.GetText("last-club"), h.Text(Transfer + "TransferListHeader/Club/Text"));

        // The other lists head the column "Club" again.
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.TransferList);
        Assert.Equal(Translation.GetText("Squad-Club"), h.Text(Transfer + "TransferListHeader/Club/Text"));
    }

    /// <summary>
    /// Negative amounts are codes and not fees: -1 reads as a loan and -6 as a release.
    /// </summary>
    [Theory]
    [InlineData(-1, "loan")]
    [InlineData(-6, "released")]
    public void AnAmountCodeReadsAsText(int amount, string key) => Assert.Equal(Translation.GetText(key), TransferScreen.getTransferCostText(amount));

    [Fact]
    public void AFreeMoveReadsAsMoneyOfNothing() => Assert.Equal(Helpers.GetValueText(0, true), TransferScreen.getTransferCostText(0));

    /// <summary>
    /// Plays the small generated world to 20 August 2018 and returns the game, the user's club, one
    /// squad to take players from and the season's start for the user's association. Tests add days
    /// to that start, so the offset decides whether a move falls inside the season or before it.
    /// They index the squad up to 4, so it needs at least five players.
    /// </summary>
    private static (Game G, short User, List<int> Squad, DateTime Start) Season()
    {
        var d = SeasonDriver.Small();
        d.RunUntil(new DateTime(2018, 8, 20));
        Game g = d.Game;
        short user = g.GetCurrentUserClubID();
        short assoc = Club.GetAssociationID(user);
        DateTime start = Association.GetSeasonStartDate(assoc, g.g_season.SeasonID);
        League top = g.g_season.Leagues.First(l => l.LeagueDataID == 28);
        List<int> squad = Club.GetPlayers(top.ClubID[5]);
        return (g, user, squad, start);
    }

    /// <summary>
    /// Appends one move to the history. The player goes into PlayersIn whichever way he moves; the
    /// club ids give the direction, with 0 for no club. The date does not place the move: history
    /// order is the order of the calls.
    /// </summary>
    private static Transfer Move(Game g, int player, short from, short to, int amount, DateTime date)
    {
        var t = new Transfer { ClubIDOld = from, ClubIDNew = to, Amount = amount, Date = date };
        t.PlayersIn[0] = player;
        g.g_transferhistory.Add(t);
        return t;
    }

    [Fact]
    public void AllTransfersWalksFromTheNewestAndStopsAtTheFirstMoveBeforeTheSeason()
    {
        var (g, user, squad, start) = Season();
        short club = Player.GetClubID(squad[0]);
        // Moves made while the season was played would add rows of their own.
        g.g_transferhistory.Clear();
        // The walk starts at the last move added. The -5 move gives no row, -6 and -1 give the two
        // expected rows, and the fee of 100, dated a day before the season, ends the walk. The
        // 500,000 move is in season but lies behind that one, so it is not reached.
        Move(g, squad[0], 0, club, 500_000, start.AddDays(3));
        Move(g, squad[1], 0, club, 100, start.AddDays(-1));
        Move(g, squad[2], 0, club, -1, start.AddDays(5));
        Move(g, squad[3], 0, club, -6, start.AddDays(6));
        Move(g, squad[4], 0, club, -5, start.AddDays(7));
        using var h = Harness(g);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.AllTransfers);
        Assert.Equal(new[] { squad[3], squad[2] }, Rows(h));
        string panel = Transfer + "ScrollContainer/ScrollView/TransPanel/";
        Assert.Equal(Translation.GetText("loan"), h.Text(panel + "Transfers" + squad[2].ToString(CultureInfo.InvariantCulture) + "/Amount"));
        Assert.Equal(Translation.GetText("released"), h.Text(panel + "Transfers" + squad[3].ToString(CultureInfo.InvariantCulture) + "/Amount"));
        // The season view has headings of its own, AllTransferHeader, so the lists' header must be
        // off.
        Assert.False(h.IsActive(Transfer + "TransferListHeader"));
    }

    [Fact]
    public void ALoanAndItsReturnGiveOneLoansInRowAndAFreeSigningNamesNoClub()
    {
        var (g, user, squad, start) = Season();
        short other = Player.GetClubID(squad[0]);
        g.g_transferhistory.Clear();
        // The return, coded -2, must add no row under loans in or loans out. The signing for 0
        // gives the one row under transfers in, the -3 move gives none there, and the release
        // coded -6 lands under transfers out.
        Move(g, squad[0], other, user, -1, start.AddDays(2));
        Move(g, squad[0], user, other, -2, start.AddDays(20));
        Move(g, squad[1], 0, user, 0, start.AddDays(3));
        Move(g, squad[2], 0, user, -3, start.AddDays(4));
        Move(g, squad[3], user, 0, -6, start.AddDays(5));
        using var h = Harness(g);
        h.Show(Constants.CLUB_TRANSFERS_SCREEN);
        Widget root = h.UI.clubTransfersScreen!.Widget;
        Widget Panel(string container) => root.Find(container + "/" + ClubTransfersScreen.PanelPath)!;
        Assert.Equal(new[] { "player " + squad[0].ToString(CultureInfo.InvariantCulture) }, Enumerable.Range(2, Panel("LoansInContainer").ChildCount - 2).Select(i => Panel("LoansInContainer").GetChild(i).Name));
        Widget free = Panel("TransfersInContainer").GetChild(2);
        Assert.Equal(3, Panel("TransfersInContainer").ChildCount);
        Assert.Equal(Translation.GetText("free-agent"), free.GetText("PlayerContent/ClubToFrom"));
        Assert.Equal(Flags.CountryFlag(CountryData.GetCode(PlayerData.GetCountryDataID(squad[1]))), free.Find("PlayerContent/PlayerNation")!.Get<Image>()!.Sprite);
        Assert.Equal(Helpers.GetValueText(0, true), free.GetText("PlayerContent/PlayerValue"));
        Assert.Equal(Translation.GetText("released"), Panel("TransfersOutContainer").GetChild(2).GetText("PlayerContent/PlayerValue"));
        Assert.True(Panel("LoansOutContainer").Find("NoPlayerInfo")!.ActiveSelf);
        Assert.False(Panel("LoansInContainer").Find("NoPlayerInfo")!.ActiveSelf);

        h.Click("/GameCanvas/clubsTransfersScreen/ClubTransferButtons/LoansIn");
        Assert.True(h.IsActive("/GameCanvas/clubsTransfersScreen/LoansInContainer"));
        Assert.False(h.IsActive("/GameCanvas/clubsTransfersScreen/TransfersInContainer"));
    }

    private static readonly string[] WideColumns = { "PlayerAge", "PlayerMoney", "PlayerContract" };

    // The desktop at a window size, the in-game interface fitted to it, one of the player lists shown.
    private static UiHarness DesktopList(TestWorld w, int width, int height, TransferScreen.ScreenTypes view)
    {
        // The in-game interface is drawn and given time before the list is shown. The caller
        // disposes the harness.
        var h = UiHarness.Start(game: w.Game, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.6);
        h.Show(Constants.TRANSFER_SCREEN, view);
        h.Tick(0.2);
        return h;
    }

    // A large window's rows carry age, wages and contract end, each under its heading and the last ending near the
    // row's right edge; the smaller windows keep the list as it was, its value column the last.
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 600, false)]
    public void AWideWindowsTransferListUsesTheRowsWidthForAgeWagesAndContract(int width, int height, bool wide)
    {
        TestWorld w = ListWorld();
        int p = Named(w, 9501, 70);
        w.Sign(p, TestWorld.Brookvale);
        var list = new ListInt();
        list.List.Add(p);
        w.Game.g_clubdata_transferlist[TestWorld.Brookvale] = list;

        using UiHarness h = DesktopList(w, width, height, TransferScreen.ScreenTypes.TransferList);
        Widget row = h.Find(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers9501");
        Widget header = h.Find(Transfer + "TransferListHeader");
        Widget value = row.Find("PlayerValue")!;
        foreach (string c in WideColumns) Assert.Equal(wide, row.Find(c)!.ActiveInHierarchy);
        foreach (string c in new[] { "AgeLabel", "MoneyLabel", "ContractLabel" }) Assert.Equal(wide, header.Find(c)!.ActiveInHierarchy);
        Assert.True(value.Rect.XMax <= row.Rect.XMax + 0.5f, "the value column runs past its row: " + value.Rect + " in " + row.Rect);
        if (!wide)
        {
            // Here the value column is the last one visible, so the space to its right must stay
            // under a quarter of the row: less than 100 in a row 400 wide.
            Assert.True(row.Rect.XMax - value.Rect.XMax < 0.25f * row.Rect.Width, "a bare quarter after the value column: " + row.Rect);
            return;
        }

        Assert.Equal(Player.GetAge(p, w.Game.CurrentDate).ToString(CultureInfo.InvariantCulture), h.Text(row.Path + "/PlayerAge"));
        Assert.Equal(Helpers.GetValueText(Player.GetWages(p, TestWorld.Brookvale, w.Game.CurrentDate), true), h.Text(row.Path + "/PlayerMoney"));
        Assert.Equal(Helpers.FormatShortDateForVersion(Player.GetContractExpiryDate(p)), h.Text(row.Path + "/PlayerContract"));
        Assert.Equal(Translation.GetText("wages"), h.Text(header.Path + "/MoneyLabel"));
        // x carries the right edge of the column just checked. Each cell must start at or beyond
        // it, and its heading must share its left edge and width to one decimal place.
        float x = value.Rect.XMax;
        foreach (var (cell, label) in new[] { ("PlayerAge", "AgeLabel"), ("PlayerMoney", "MoneyLabel"), ("PlayerContract", "ContractLabel") })
        {
            RectF r = row.Find(cell)!.Rect;
            Assert.True(r.X >= x, cell + " lies over the column before it: " + r);
            Assert.Equal(r.X, header.Find(label)!.Rect.X, 1);
            Assert.Equal(r.Width, header.Find(label)!.Rect.Width, 1);
            x = r.XMax;
        }
        // After the loop x is the contract column's right edge: in a row 1000 wide it may pass the
        // row's edge by 0.5 and must stop less than 50 short of it.
        Assert.True(x <= row.Rect.XMax + 0.5f && row.Rect.XMax - x < 0.05f * row.Rect.Width, "the last column ends away from the row's right edge: " + x + " in " + row.Rect);
        Assert.True(header.Rect.XMax >= x, "the headings stop short of the columns: " + header.Rect);
    }

    // The season's moves in a large window add the player's age and value now after the fee, under their headings
    // and ending near the row's right edge; the smaller windows keep the fee the last column.
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    public void AWideWindowsAllTransfersAddTheAgeAndValueNow(int width, int height, bool wide)
    {
        var (g, _, squad, start) = Season();
        g.g_transferhistory.Clear();
        int p = squad[0];
        // One signing three days into the season, to the club the player already belongs to, gives
        // the single row to measure.
        Move(g, p, 0, Player.GetClubID(p), 500_000, start.AddDays(3));
        using var h = UiHarness.Start(game: g, desktop: true, screenWidth: width, screenHeight: height);
        h.UI.HideGenericLoading();
        h.Draw("the in-game interface", () => h.UI.DrawInGameUI());
        h.Tick(0.6);
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.AllTransfers);
        h.Frame();
        Widget row = h.Find(Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers" + p.ToString(CultureInfo.InvariantCulture));
        Widget header = h.Find(Transfer + "AllTransferHeader");
        foreach (var (cell, label) in new[] { ("PlayerAge", "AgeLabel"), ("PlayerValue", "ValueLabel") })
            Assert.Equal((wide, wide), (row.Find(cell)!.ActiveInHierarchy, header.Find(label)!.ActiveInHierarchy));
        if (!wide) return;
        Assert.Equal(Player.GetAge(p, g.CurrentDate).ToString(CultureInfo.InvariantCulture), h.Text(row.Path + "/PlayerAge"));
        Assert.Equal(Helpers.GetPlayerValueText(p, g.CurrentDate), h.Text(row.Path + "/PlayerValue"));
        Assert.Equal(Translation.GetText("Squad-Value"), h.Text(header.Path + "/ValueLabel"));
        // The added columns follow the fee, so the overlap check starts from its right edge. The
        // allowance at the row's end is 8%, or 80 in a row 1000 wide.
        float x = row.Find("Amount")!.Rect.XMax;
        foreach (var (cell, label) in new[] { ("PlayerAge", "AgeLabel"), ("PlayerValue", "ValueLabel") })
        {
            RectF r = row.Find(cell)!.Rect;
            Assert.True(r.X >= x, cell + " lies over the column before it: " + r);
            Assert.Equal(r.X, header.Find(label)!.Rect.X, 1);
            x = r.XMax;
        }
        Assert.True(x <= row.Rect.XMax + 0.5f && row.Rect.XMax - x < 0.08f * row.Rect.Width, "the last column ends away from the row's right edge: " + x + " in " + row.Rect);
    }

    // The loan list's own column is the wage, so the added money column gives the value; free agents, who have
    // neither wage nor contract, get the age alone, and the lists after them both columns back.
    [Fact]
    public void AWideWindowsMoneyColumnShowsTheFigureTheListDoesNotAndFreeAgentsGoWithout()
    {
        TestWorld w = ListWorld();
        // The first player is signed and made a loan candidate; the second stays unsigned, which
        // is what puts him in the free agents' list.
        int loaned = Named(w, 9601, 70), free = Named(w, 9602, 65);
        w.Sign(loaned, TestWorld.Brookvale);
        w.Game.g_clubdata_transferprofile[TestWorld.Brookvale] = new TransferProfile { loanCandidates = { loaned } };
        string Row(int p) => Transfer + "ScrollContainer/ScrollView/TransPanel/Transfers" + p.ToString(CultureInfo.InvariantCulture);

        using UiHarness h = DesktopList(w, 1920, 1080, TransferScreen.ScreenTypes.LoanList);
        DateTime today = w.Game.CurrentDate;
        // In this list PlayerValue holds the wage and PlayerMoney the value, the reverse of the
        // transfer list, so the cells' names alone do not tell what they show.
        Assert.Equal(Helpers.GetValueText(Player.GetWages(loaned, TestWorld.Brookvale, today), true), h.Text(Row(loaned) + "/PlayerValue"));
        Assert.Equal(Helpers.GetPlayerValueText(loaned, today), h.Text(Row(loaned) + "/PlayerMoney"));
        Assert.Equal(Translation.GetText("Squad-Value"), h.Text(Transfer + "TransferListHeader/MoneyLabel"));

        // The same harness switches lists, so columns hidden for the free agents must be restored
        // when the loan list returns.
        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.FreeTransferList);
        h.Tick(0.2);
        Assert.Contains(free, Rows(h));
        Assert.True(h.Find(Row(free) + "/PlayerAge").ActiveInHierarchy);
        Widget freeRow = h.Find(Row(free)), header = h.Find(Transfer + "TransferListHeader");
        foreach (Widget c in new[] { freeRow.Find("PlayerMoney")!, freeRow.Find("PlayerContract")!, header.Find("MoneyLabel")!, header.Find("ContractLabel")! })
            Assert.False(c.ActiveInHierarchy, c.Name + " shows in the free agents' list");

        h.Show(Constants.TRANSFER_SCREEN, TransferScreen.ScreenTypes.LoanList);
        Assert.True(h.Find(Row(loaned) + "/PlayerContract").ActiveInHierarchy);
        Assert.True(h.Find(Transfer + "TransferListHeader/ContractLabel").ActiveInHierarchy);
    }
}
