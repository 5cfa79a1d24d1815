/*
 * Opens the dialog that asks who must leave a full first team when another player is moved up, and
 * checks its rows, its choice, its header sorting, its status tags and its flags. The fixture
 * starts the interface harness, then a squad of 26 with 25 in the first team. Tests arrange
 * line-up, bans or listings first, then call Dialog(), which triggers the move of player 26.
 * RowIds reads the order on screen from widget names, and Press invokes a row's button directly.
 * What a choice did is then read from the player statuses, the notices and the dialogs still open.
 */
using kv19.Tests.model;

namespace kv19.Tests.ui;

public sealed class SquadModalTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the harness is up before the squad is built on
    /// it.
    /// </summary>
    private readonly UiHarness h = UiHarness.Start();
    private readonly UserSquad s = new(26, firstTeam: 25);
    /// <summary>
    /// An absolute path for h.Find, down through the instantiated copies. Tests that already hold
    /// the dialog widget search from it with the relative SquadPanelPath instead.
    /// </summary>
    private const string Panel = "/OverlayCanvas/ModalPanel(Clone)/SquadModal(Clone)/" + ModalController.SquadPanelPath;

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Moving player 26 up while 25 already hold first-team places is what raises the dialog. The
    /// 0.6 s tick comes before TopDialog is read, and a missing dialog throws here rather than
    /// failing later on a null.
    /// </summary>
    private Widget Dialog()
    {
        // firstDraw starts as false so that finding it true after a choice proves the move reset
        // it.
        h.UI.tacticsScreen = new TacticsScreen { firstDraw = false };
        Player.MoveToFirstTeamNewPlayer(UserSquad.Id(26));
        h.Tick(0.6);
        return h.TopDialog ?? throw new InvalidOperationException("no dialog");
    }

    private List<int> RowIds(Widget dialog)
    {
        // Row widgets are named "Player" plus the id, so "Player1234" yields 1234. The row
        // template "PlayerRow" shares that prefix and must be left out, or int.Parse would throw
        // on "Row". The ids come back in child order, which the sorting tests rely on.
        Widget panel = dialog.Find(ModalController.SquadPanelPath)!;
        return Enumerable.Range(0, panel.ChildCount).Select(panel.GetChild)
            .Where(r => r.ActiveSelf && r.Name.StartsWith("Player", StringComparison.Ordinal) && r.Name != "PlayerRow")
            .Select(r => int.Parse(r.Name["Player".Length..])).ToList();
    }

    // Rows out of view cannot take a pointer; the row's button is pressed as its handler would be.
    private void Press(int player) => h.Find(Panel + "/Player" + player + "/PlayerContent/Button").Get<Button>()!.onClick.Invoke();

    [Fact]
    public void TheDialogListsTheFirstTeamByPositionThenRating()
    {
        Widget dialog = Dialog();
        Assert.Equal("Move to first team", dialog.GetText("TopPanel"));
        List<int> rows = RowIds(dialog);
        Assert.Equal(25, rows.Count);
        Assert.DoesNotContain(UserSquad.Id(26), rows);
        // the squad list on the dialog orders the rows, set to the club, the dialog's panel and the first team
        SquadList list = dialog.Get<SquadList>()!;
        Assert.Equal((UserSquad.Club, true, dialog.Find(ModalController.SquadPanelPath)), (list.clubID, list.isSquadModal, list.panel));
        // This expectation uses the list's own sort, so it proves that the rows follow that sort
        // but not that the sort is right. The loop below checks the order independently.
        var expected = list.SortSquadByPosAndRating(Club.GetPlayers(UserSquad.Club), true).Select(p => p.Id).Where(Player.GetFirstTeam).ToList();
        Assert.Equal(expected, rows);
        DateTime today = Game.GetInstance().CurrentDate;
        for (int i = 1; i < rows.Count; i++)
        {
            // Neighbouring rows are enough to prove the whole order. Position codes may not fall,
            // and within one code the rating may not rise: 80 then 75 passes, 75 then 80 fails.
            int pa = Player.GetPosition(rows[i - 1], true), pb = Player.GetPosition(rows[i], true);
            Assert.True(pa < pb || pa == pb && Player.GetRating(rows[i - 1], today) >= Player.GetRating(rows[i], today));
        }
        Assert.Equal(UserSquad.Id(1), rows[0]);   // the keeper's position code is the lowest
        Assert.False(dialog.Find(ModalController.SquadPanelPath + "/PlayerRow")!.ActiveSelf);
        Assert.Equal("Age", dialog.GetText(ModalController.SquadHeadersPath + "/Age"));

        Widget keeperRow = dialog.Find(ModalController.SquadPanelPath + "/Player" + UserSquad.Id(1))!;
        Assert.Equal(Player.GetName(UserSquad.Id(1)), keeperRow.GetText("PlayerContent/PlayerName"));
        Assert.Equal("Select", keeperRow.GetText("PlayerContent/Button/Text"));
        Assert.EndsWith("%", keeperRow.GetText("PlayerContent/PlayerCondition"));
    }

    [Fact]
    public void ChoosingAPlayerSendsHimToTheReservesAndBringsTheWaitingOneIn()
    {
        Dialog();
        int chosen = UserSquad.Id(20);
        Press(chosen);

        Assert.False(s.Managed.PlayerStatus[chosen].firstTeam);
        // One leaves as the other enters, so the first team stays at 25.
        Assert.True(s.Status(26).firstTeam);
        Assert.True(h.UI.tacticsScreen!.firstDraw);
        // The dialog needs time to close before the list of open dialogs is read as empty.
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
        Assert.Equal("Player moved to the first team.", s.Toasts.Notices[^1]);
    }

    [Fact]
    public void TheLineUpsGoalkeeperCannotBeChosenAndTheDialogStaysOpen()
    {
        int keeper = UserSquad.Id(1);
        // Slot 0 of the line-up is set before the dialog opens, so the choice is made against a
        // line-up that already holds this keeper.
        s.LineUp[0] = keeper;
        Dialog();
        Press(keeper);

        // A refused choice must change neither side: the keeper keeps his place and player 26
        // still waits.
        Assert.True(s.Status(1).firstTeam);
        Assert.False(s.Status(26).firstTeam);
        Assert.Equal("SquadModal(Clone)", h.TopDialog?.Name);
        Assert.Equal(Translation.GetText("unable-to-move-player"), s.Toasts.Notices[^1]);
    }

    [Theory]
    [InlineData("Age")]
    [InlineData("Name")]
    [InlineData("Value")]
    public void AHeaderOrdersTheListedRowsAscendingThenDescending(string column)
    {
        Widget dialog = Dialog();
        List<int> before = RowIds(dialog);
        Widget header = dialog.Find(ModalController.SquadHeadersPath + "/" + column)!;
        DateTime today = Game.GetInstance().CurrentDate;
        // Keys are typed as IComparable so that one comparison serves ages, names and values.
        Func<int, IComparable> key = column switch
        {
            "Age" => p => Player.GetAge(p, today),
            "Name" => p => Player.GetName(p),
            _ => p => Player.GetValue(p),
        };

        h.Click(header.Path);
        List<int> up = RowIds(dialog);
        // Sorting both lists by id compares membership alone, so a row lost or doubled by the
        // click fails here whatever the new order is.
        Assert.Equal(before.OrderBy(p => p).ToList(), up.OrderBy(p => p).ToList());
        // Names are compared by the current culture and other keys by CompareTo. Equal neighbours
        // pass, since several players can share an age.
        for (int i = 1; i < up.Count; i++) Assert.True(Comparer<IComparable>.Create((a, b) => a is string x ? string.Compare(x, (string)b, StringComparison.CurrentCulture) : a.CompareTo(b)).Compare(key(up[i - 1]), key(up[i])) <= 0, column + " not ascending at " + i);

        // A second click on the same header must reverse the order, while player 26 stays out of
        // the list.
        h.Click(header.Path);
        List<int> down = RowIds(dialog);
        for (int i = 1; i < down.Count; i++) Assert.True(Comparer<IComparable>.Create((a, b) => a is string x ? string.Compare(x, (string)b, StringComparison.CurrentCulture) : a.CompareTo(b)).Compare(key(down[i - 1]), key(down[i])) >= 0, column + " not descending at " + i);
        Assert.DoesNotContain(UserSquad.Id(26), down);
    }

    // The dialog's rows carry the squad list's status tag: a player banned for the club's next competition
    // reads suspended, one listed for sale the transfer-listed tag, the rest none.
    [Fact]
    public void EachRowCarriesTheSquadListsStatusTag()
    {
        Game game = Game.GetInstance();
        // The unplayed match three days ahead gives the club a next competition for the ban to
        // count in. Match, ban and listing are all in place before Dialog() opens the rows whose
        // tags are read.
        ClubSeasonWorld.Unplayed(game, game.CurrentDate.AddDays(3), UserSquad.Club, TestWorld.Brookvale);
        int banned = UserSquad.Id(5), listed = UserSquad.Id(6);
        game.g_association[Club.GetAssociationID(UserSquad.Club)].MatchBan[banned] = 1;
        Transfers.AddToTransferList(listed);
        Widget dialog = Dialog();
        string Tag(int p) => dialog.Find(ModalController.SquadPanelPath + "/Player" + p + "/PlayerContent/PlayerInfoBox")!.GetInChildren<Text>()!.Value;
        Assert.Equal(Translation.GetText(Player.InfoTags[1].Key), Tag(banned));
        Assert.Equal(Translation.GetText(Player.InfoTags[3].Key), Tag(listed));
        // A player with neither mark still has the info box and its text, but the text is empty.
        Assert.Equal("", Tag(UserSquad.Id(7)));
    }

    [Fact]
    public void EachRowShowsItsPlayersFlag()
    {
        Widget dialog = Dialog();
        int keeper = UserSquad.Id(1);
        Widget row = dialog.Find(ModalController.SquadPanelPath + "/Player" + keeper)!;
        string code = CountryData.GetCode(PlayerData.GetCountryDataID(keeper));
        Assert.Equal(Flags.CountryFlag(code), row.Find("PlayerContent/PlayerNation")!.Get<Image>()!.Sprite);
        // A matching sprite name is not enough, so the name must also resolve to a picture.
        Assert.NotNull(Sprites.Get(row.Find("PlayerContent/PlayerNation")!.Get<Image>()!.Sprite!));
    }
}
